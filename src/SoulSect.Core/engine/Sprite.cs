namespace SoulSect.Engine;

/// <summary>A sprite by content path with its pixel size (read from the PNG header, no decoding).</summary>
public sealed class Sprite
{
    private static readonly Dictionary<string, Sprite?> cache = new(StringComparer.Ordinal);
    private static readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public string Path { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    private Sprite(string path, int width, int height)
    {
        this.Path = path;
        Name = System.IO.Path.GetFileName(path);
        this.Width = width;
        this.Height = height;
    }

    /// <summary>A sprite by content path without extension ("Sprite/UI/按钮1"), or null (logged once) when missing.</summary>
    public static Sprite? Load(string path)
    {
        lock (cache)
        {
            if (cache.TryGetValue(path, out var s)) return s;
            var file = Res.SpriteFile(path);
            if (file == null)
            {
                if (reportedMissing.Add(path)) Log.Warning($"missing sprite: {path}");
                cache[path] = null;
                return null;
            }
            var (w, h) = ReadPngSize(file);
            s = new Sprite(path, w, h);
            cache[path] = s;
            return s;
        }
    }

    public static void ClearCache()
    {
        lock (cache) { cache.Clear(); reportedMissing.Clear(); }
    }

    private static (int, int) ReadPngSize(string file)
    {
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var fs = File.OpenRead(file);
            if (fs.Read(head) < 24) return (0, 0);
            int w = head[16] << 24 | head[17] << 16 | head[18] << 8 | head[19];
            int h = head[20] << 24 | head[21] << 16 | head[22] << 8 | head[23];
            return (w, h);
        }
        catch (IOException) { return (0, 0); }
    }

    public override string ToString() => Path;
}
