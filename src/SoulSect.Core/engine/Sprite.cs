namespace SoulSect.Engine;

/// <summary>A sprite by content path with its pixel size (read from the PNG header, no decoding).</summary>
public sealed class Sprite
{

    public string Path { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Every pixel fully opaque: the PNG has no alpha channel and no transparency chunk.</summary>
    public bool Opaque { get; }

    private Sprite(string path, int width, int height, bool opaque)
    {
        Opaque = opaque;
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
            var (w, h, opaque) = ReadPngHeader(file);
            s = new Sprite(path, w, h, opaque);
            cache[path] = s;
            return s;
        }
    }

    /// <summary>Forgets the loaded sprites of the current host (a scene change does so too).</summary>
    public static void ClearCache() => EngineHost.Current.ClearSprites();

    /// <summary>Size and opacity from the chunks before the pixel data (no decoding).</summary>
    private static (int, int, bool) ReadPngHeader(string file)
    {
        try
        {
            Span<byte> head = stackalloc byte[33];
            using var fs = File.OpenRead(file);
            int got = fs.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            if (got < 24) return (0, 0, false);
            int w = head[16] << 24 | head[17] << 16 | head[18] << 8 | head[19];
            int h = head[20] << 24 | head[21] << 16 | head[22] << 8 | head[23];
            // Grey, colour or palette without alpha, unless a tRNS chunk before the first IDAT says otherwise.
            byte colourType = head[25];
            bool opaque = got == head.Length && colourType is 0 or 2 or 3;
            Span<byte> chunk = stackalloc byte[8];
            while (opaque && fs.Read(chunk) == 8)
            {
                int length = chunk[0] << 24 | chunk[1] << 16 | chunk[2] << 8 | chunk[3];
                if (chunk[4] == 'I' && chunk[5] == 'D' && chunk[6] == 'A' && chunk[7] == 'T') break;
                if (chunk[4] == 't' && chunk[5] == 'R' && chunk[6] == 'N' && chunk[7] == 'S') opaque = false;
                if (length < 0) { opaque = false; break; }
                fs.Seek(length + 4L, SeekOrigin.Current);
            }
            return (w, h, opaque);
        }
        catch (IOException) { return (0, 0, false); }
    }

    public override string ToString() => Path;
}
