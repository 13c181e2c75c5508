// Renders the font atlas the window loads at start: every character the game can show (content texts of all
// languages, tables and the game's own literals), rasterised from the bundled subset font at the size the largest
// text needs, packed into one image beside the font with a text file of glyph metrics. The output depends only on
// the font, the texts and the rasteriser shipped with the game's graphics package, so a rerun gives the same bytes.
using Raylib_cs;
using SoulSect.Engine;
using Image = Raylib_cs.Image;

namespace FontAtlasTool;

public static unsafe class Program
{
    /// <summary>
    /// The load size. The largest text is the start screen's title at 112 design units, drawn at 0.5 of that in
    /// the default window and up to 0.64 in a window 1,234 pixels tall (a 1200-line desktop in full screen), so
    /// 72 pixels keep it sharp there; everything smaller is drawn from the atlas's mipmaps.
    /// </summary>
    public const int Size = 72;

    /// <summary>Empty pixels around every glyph, so the smaller mipmap levels do not blend in a neighbour.</summary>
    public const int Padding = 4;

    /// <summary>Widest atlas any window the game runs in can take as one texture.</summary>
    public const int AtlasWidth = 4096;

    public static int Main(string[] args)
    {
        string? content = Res.FindContentDir(AppContext.BaseDirectory);
        var flags = new FlagParser("FontAtlas")
            .Value("--content", "DIR", "the content folder to read the texts and the font from (default: the repository's)", v => { content = v; return null; });
        if (flags.Parse(args) is { } error)
        {
            if (error != "") Console.Error.WriteLine(error);
            Console.Error.WriteLine(flags.Usage());
            return error == "" ? 0 : 2;
        }
        if (content == null || !Directory.Exists(content)) { Console.Error.WriteLine("no content folder found (give --content DIR)"); return 1; }
        var fontFile = GameFont.FileIn(content);
        if (fontFile == null) { Console.Error.WriteLine($"no font under {content}/Fonts (run tools/FontSubset/subset.sh)"); return 1; }

        var metrics = TrueTypeMetrics.Load(fontFile);
        var wanted = GlyphSet.Collect(content);
        // A character the font lacks is drawn as '?', so '?' is always there; the lacking ones are only reported
        // here (the font-coverage test fails on them until the subset is cut again).
        wanted.Add('?');
        var missing = wanted.Where(c => c > 32 && !metrics.HasGlyph(c)).ToList();
        if (missing.Count > 0)
            Console.Error.WriteLine($"{missing.Count} characters are not in the font and will show as '?': " + string.Concat(missing.Select(char.ConvertFromUtf32)));
        int[] codepoints = wanted.Where(c => c == 32 || metrics.HasGlyph(c)).ToArray();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var fontData = File.ReadAllBytes(fontFile);
        GlyphInfo* glyphs;
        fixed (byte* data = fontData)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, fontData.Length, Size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) { Console.Error.WriteLine($"the font {fontFile} could not be rasterised"); return 1; }
        try
        {
            var (atlas, pixels) = Pack(glyphs, codepoints.Length);
            var image = new Image
            {
                Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale,
            };
            fixed (byte* p = pixels)
            {
                image.Data = p;
                if (!Raylib.ExportImage(image, FontAtlas.ImageFileOf(fontFile))) { Console.Error.WriteLine("could not write the atlas image"); return 1; }
            }
            File.WriteAllText(FontAtlas.MetricsFileOf(fontFile), atlas.Write());
            Console.WriteLine($"font atlas: {atlas.Glyphs.Count} glyphs at {Size} px in {atlas.Width}x{atlas.Height} -> {Path.GetFileName(FontAtlas.ImageFileOf(fontFile))}");
            return 0;
        }
        finally { Raylib.UnloadFontData(glyphs, codepoints.Length); }
    }

    /// <summary>
    /// Shelves, tallest glyphs first (ties by codepoint, so the order never depends on anything but the set): the
    /// glyphs are nearly all a full em high, so rows of equal height waste little. The coverage goes into a
    /// one-channel image; the window gives it its colour when loading.
    /// </summary>
    private static (FontAtlas atlas, byte[] pixels) Pack(GlyphInfo* glyphs, int count)
    {
        var order = Enumerable.Range(0, count)
            .OrderByDescending(i => glyphs[i].Image.Height).ThenBy(i => glyphs[i].Value).ToArray();
        var placed = new AtlasGlyph[count];
        int x = 0, y = 0, rowHeight = 0;
        foreach (int i in order)
        {
            var g = glyphs[i];
            int w = g.Image.Data == null ? 0 : g.Image.Width, h = g.Image.Data == null ? 0 : g.Image.Height;
            int cellW = w + 2 * Padding, cellH = h + 2 * Padding;
            if (x + cellW > AtlasWidth) { x = 0; y += rowHeight; rowHeight = 0; }
            placed[i] = new AtlasGlyph(g.Value, x + Padding, y + Padding, w, h, g.OffsetX, g.OffsetY, g.AdvanceX);
            x += cellW;
            rowHeight = Math.Max(rowHeight, cellH);
        }
        // A height of whole 16s keeps the first mipmap levels free of odd sizes.
        int height = (y + rowHeight + 15) / 16 * 16;
        var pixels = new byte[AtlasWidth * height];
        for (int i = 0; i < count; i++)
        {
            var g = glyphs[i];
            var at = placed[i];
            if (at.Width == 0 || at.Height == 0) continue;
            byte* src = (byte*)g.Image.Data;
            for (int row = 0; row < at.Height; row++)
                new ReadOnlySpan<byte>(src + row * at.Width, at.Width).CopyTo(pixels.AsSpan((at.Y + row) * AtlasWidth + at.X, at.Width));
        }
        // Listed by codepoint, as the game looks them up.
        var list = placed.OrderBy(g => g.Codepoint).ToList();
        return (new FontAtlas(Size, Padding, AtlasWidth, height, list), pixels);
    }
}
