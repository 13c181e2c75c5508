namespace SoulSect.Engine;

/// <summary>A sprite by content path with its pixel size (read from the PNG header, no decoding).</summary>
public sealed class Sprite
{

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
        var host = EngineHost.Current;
        var cache = host.SpriteCache;
        lock (cache)
        {
            if (cache.TryGetValue(path, out var s)) return s;
            var file = Res.SpriteFile(path);
            if (file == null)
            {
                if (host.ReportedMissingSprites.Add(path)) Log.Warning($"missing sprite: {path}");
                cache[path] = null;
                return null;
            }
            var (w, h) = ReadPngSize(file);
            s = new Sprite(path, w, h);
            cache[path] = s;
            return s;
        }
    }

    /// <summary>Forgets the loaded sprites of the current host (a scene change does so too).</summary>
    public static void ClearCache() => EngineHost.Current.ClearSprites();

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
