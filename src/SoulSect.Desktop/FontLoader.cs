using System.Runtime.InteropServices;
using Raylib_cs;
using Core = SoulSect.Engine;

namespace SoulSect.Desktop;

/// <summary>The font on the GPU: one atlas texture with its mipmaps and where each glyph lies in it.</summary>
public sealed class GlyphAtlas
{
    private readonly Dictionary<int, int> indexOf;
    private readonly Core.AtlasGlyph[] glyphs;
    private readonly int fallback;

    public GlyphAtlas(Texture2D texture, int baseSize, int padding, Core.AtlasGlyph[] glyphs)
    {
        Texture = texture;
        BaseSize = baseSize;
        Padding = padding;
        this.glyphs = glyphs;
        indexOf = new Dictionary<int, int>(glyphs.Length);
        for (int i = 0; i < glyphs.Length; i++) indexOf.TryAdd(glyphs[i].Codepoint, i);
        fallback = indexOf.TryGetValue('?', out var q) ? q : 0;
    }

    public Texture2D Texture { get; }
    /// <summary>The file the glyphs came from.</summary>
    public string Name { get; init; } = "";
    public int BaseSize { get; }
    public int Padding { get; }
    public int Count => glyphs.Length;
    public IReadOnlyList<Core.AtlasGlyph> Glyphs => glyphs;

    /// <summary>The glyph of a character; one the atlas lacks is drawn as '?'.</summary>
    public ref readonly Core.AtlasGlyph Of(int codepoint) =>
        ref glyphs[indexOf.TryGetValue(codepoint, out var i) ? i : fallback];
}

/// <summary>
/// Loads the font atlas that the font tool rendered ahead of time (tools/FontSubset): its picture is read and its
/// mipmaps are made on a worker while the game boots, so the window only uploads it. Without the ready-made atlas
/// the glyphs are rasterised here, as slowly as that is, so the game still shows its texts.
/// </summary>
public static class FontLoader
{
    /// <summary>The atlas read from disk and mipmapped, waiting for the window's GPU context.</summary>
    public sealed class Pending
    {
        internal Core.FontAtlas? Atlas;
        internal IntPtr Pixels;
        internal int Levels;
        internal string? Problem;
        internal string Name = "";
    }

    /// <summary>Starts reading the atlas of the font under the content folder on a worker.</summary>
    public static Task<Pending> Begin(string contentDir) => Task.Run(() => Read(contentDir));

    private static unsafe Pending Read(string contentDir)
    {
        var pending = new Pending();
        var fontFile = Core.GameFont.FileIn(contentDir);
        if (fontFile == null) { pending.Problem = "no font found under content/Fonts; texts are not drawn"; return pending; }
        string metrics = Core.FontAtlas.MetricsFileOf(fontFile), picture = Core.FontAtlas.ImageFileOf(fontFile);
        if (!File.Exists(metrics) || !File.Exists(picture)) { pending.Problem = $"no font atlas beside {Path.GetFileName(fontFile)} (run tools/FontSubset/atlas.sh)"; return pending; }
        pending.Name = Path.GetFileName(picture);
        Core.FontAtlas atlas;
        try { atlas = Core.FontAtlas.Parse(File.ReadAllText(metrics)); }
        catch (Exception e) when (e is IOException or InvalidDataException) { pending.Problem = $"font atlas {Path.GetFileName(metrics)} could not be read: {e.Message}"; return pending; }
        var image = Raylib.LoadImage(picture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedGrayscale || image.Width != atlas.Width || image.Height != atlas.Height)
            {
                pending.Problem = $"font atlas {Path.GetFileName(picture)} is not the {atlas.Width}x{atlas.Height} picture its metrics describe";
                return pending;
            }
            (pending.Pixels, pending.Levels) = Mipmapped((byte*)image.Data, image.Width, image.Height);
            pending.Atlas = atlas;
            return pending;
        }
        finally { if (image.Data != null) Raylib.UnloadImage(image); }
    }

    /// <summary>
    /// The coverage and every smaller level down to one pixel, each the average of the 2x2 pixels above it, laid out
    /// one after another as the GPU upload takes them. Text is drawn well below the atlas size, so it is sampled
    /// from these levels.
    /// </summary>
    private static unsafe (IntPtr pixels, int levels) Mipmapped(byte* coverage, int width, int height)
    {
        long total = 0;
        int levels = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h;
            levels++;
            if (w == 1 && h == 1) break;
        }
        var grey = (byte*)NativeMemory.Alloc((nuint)total);
        Buffer.MemoryCopy(coverage, grey, total, (long)width * height);
        byte* above = grey;
        byte* level = grey + (long)width * height;
        int aw = width, ah = height;
        for (int l = 1; l < levels; l++)
        {
            int w = Math.Max(1, aw / 2), h = Math.Max(1, ah / 2);
            for (int y = 0; y < h; y++)
            {
                int y0 = Math.Min(2 * y, ah - 1), y1 = Math.Min(2 * y + 1, ah - 1);
                byte* r0 = above + (long)y0 * aw, r1 = above + (long)y1 * aw;
                byte* dst = level + (long)y * w;
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, aw - 1), x1 = Math.Min(2 * x + 1, aw - 1);
                    dst[x] = (byte)((r0[x0] + r0[x1] + r1[x0] + r1[x1] + 2) >> 2);
                }
            }
            above = level;
            level += (long)w * h;
            aw = w;
            ah = h;
        }
        return ((IntPtr)grey, levels);
    }

    /// <summary>The same levels as white with the coverage as alpha, twice the size: for a GPU driver that
    /// cannot be told to read one channel as alpha.</summary>
    private static unsafe IntPtr GreyAlpha(IntPtr grey, long total)
    {
        var src = (byte*)grey;
        var dst = (byte*)NativeMemory.Alloc((nuint)(total * 2));
        for (long i = 0; i < total; i++)
        {
            dst[2 * i] = 255;
            dst[2 * i + 1] = src[i];
        }
        return (IntPtr)dst;
    }

    private static long LevelsSize(int width, int height, int levels)
    {
        long total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += (long)w * h;
        return total;
    }

    /// <summary>Puts the atlas on the GPU (the window must be open); null when it could not be read.</summary>
    public static unsafe GlyphAtlas? Finish(Task<Pending> reading)
    {
        var pending = reading.GetAwaiter().GetResult();
        if (pending.Atlas == null)
        {
            Core.Log.Warning(pending.Problem ?? "font atlas could not be read");
            return null;
        }
        var atlas = pending.Atlas;
        Texture2D texture;
        try { texture = Upload(pending.Pixels, atlas.Width, atlas.Height, pending.Levels); }
        finally { NativeMemory.Free((void*)pending.Pixels); }
        if (texture.Id == 0)
        {
            Core.Log.Warning("font atlas could not be put on the GPU; texts are not drawn");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var loaded = new GlyphAtlas(texture, atlas.Size, atlas.Padding, atlas.Glyphs.ToArray()) { Name = pending.Name };
        return loaded;
    }

    /// <summary>
    /// One channel on the GPU, read as white with the coverage as alpha (the texture's swizzle, set through the
    /// system's GL library): half the memory of the two-channel form Raylib gives fonts, drawn the same.
    /// </summary>
    private static unsafe Texture2D Upload(IntPtr grey, int width, int height, int levels)
    {
        if (GlSwizzle.Available)
        {
            var image = new Image { Data = (void*)grey, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayscale };
            var texture = Raylib.LoadTextureFromImage(image);
            if (texture.Id != 0 && GlSwizzle.CoverageAsAlpha(texture.Id)) return texture;
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
        }
        var pixels = GreyAlpha(grey, LevelsSize(width, height, levels));
        try
        {
            var image = new Image { Data = (void*)pixels, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
            return Raylib.LoadTextureFromImage(image);
        }
        finally { NativeMemory.Free((void*)pixels); }
    }

    /// <summary>The two GL calls Raylib does not offer: binding a texture and setting its channel swizzle.</summary>
    private static unsafe class GlSwizzle
    {
        private const int Texture2D = 0x0DE1, SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;
        private const int One = 1, Red = 0x1903;
        private static readonly delegate* unmanaged<int, uint, void> bind;
        private static readonly delegate* unmanaged<int, int, int, void> parameter;

        static GlSwizzle()
        {
            foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            {
                if (!NativeLibrary.TryLoad(name, out var lib)) continue;
                if (NativeLibrary.TryGetExport(lib, "glBindTexture", out var b) && NativeLibrary.TryGetExport(lib, "glTexParameteri", out var p))
                {
                    bind = (delegate* unmanaged<int, uint, void>)b;
                    parameter = (delegate* unmanaged<int, int, int, void>)p;
                    return;
                }
            }
        }

        public static bool Available => bind != null;

        public static bool CoverageAsAlpha(uint texture)
        {
            if (!Available) return false;
            bind(Texture2D, texture);
            parameter(Texture2D, SwizzleR, One);
            parameter(Texture2D, SwizzleG, One);
            parameter(Texture2D, SwizzleB, One);
            parameter(Texture2D, SwizzleA, Red);
            bind(Texture2D, 0);
            return true;
        }
    }

    /// <summary>Reports the font once the game's host runs (the check measures with the layout's font).</summary>
    public static void Report(GlyphAtlas? atlas)
    {
        if (atlas == null) return;
        Core.Log.Info($"font: {atlas.Count} glyphs from {atlas.Name}");
        CheckAgainstLayout(atlas);
    }

    /// <summary>Without the ready-made atlas: every character the game can show, rasterised into one here.</summary>
    public static unsafe GlyphAtlas? RasteriseNow()
    {
        var path = Core.GameFont.File;
        if (path == null) return null;
        const int size = 72;
        var codepoints = Core.GlyphSet.Collect().ToArray();
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Core.Log.Warning($"font {path} could not be loaded; texts are not drawn");
            return null;
        }
        var glyphs = new Core.AtlasGlyph[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            glyphs[i] = new Core.AtlasGlyph(g.Value, (int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, g.OffsetX, g.OffsetY, g.AdvanceX);
        }
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        // The glyph pictures Raylib keeps beside the texture are not needed: text is drawn from the texture.
        for (int i = 0; i < font.GlyphCount; i++) Raylib.UnloadImage(font.Glyphs[i].Image);
        Raylib.MemFree(font.Glyphs);
        Raylib.MemFree(font.Recs);
        return new GlyphAtlas(tex, size, font.GlyphPadding, glyphs) { Name = Path.GetFileName(path) };
    }

    /// <summary>
    /// Texts are laid out by the engine with the font's own advances and drawn glyph by glyph at those places, so
    /// the atlas must be sized the same way: the rasteriser keeps each advance truncated to whole pixels of the load
    /// size, which puts it within one pixel below the engine's. A bigger gap means glyphs would crowd or drift apart.
    /// </summary>
    private static void CheckAgainstLayout(GlyphAtlas atlas)
    {
        var metrics = Core.GameFont.Metrics;
        int off = 0;
        string example = "";
        foreach (var g in atlas.Glyphs)
        {
            if (g.AdvanceX == 0) continue;
            float expected = metrics.Advance(g.Codepoint) * atlas.BaseSize;
            if (g.AdvanceX > expected + 0.01f || g.AdvanceX < expected - 1.01f)
            {
                if (off++ == 0) example = $"'{char.ConvertFromUtf32(g.Codepoint)}' {g.AdvanceX} in the atlas, {expected:0.##} in the layout";
            }
        }
        if (off > 0) Core.Log.Warning($"font atlas and text layout disagree on {off} glyph advances, e.g. {example}");
    }
}
