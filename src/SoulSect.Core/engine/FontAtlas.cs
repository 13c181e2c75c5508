using System.Globalization;
using System.Text;

namespace SoulSect.Engine;

/// <summary>One glyph of the ready-made atlas: where its picture lies, how it sits on the pen and how far it moves it,
/// all in atlas pixels at the atlas's load size.</summary>
public readonly record struct AtlasGlyph(int Codepoint, int X, int Y, int Width, int Height, int OffsetX, int OffsetY, int AdvanceX);

/// <summary>
/// The glyph metrics of the font atlas that the font tool renders ahead of time (an image beside the font, one
/// glyph per character the game can show), so the window loads a picture instead of rasterising thousands of
/// glyphs at every start. The metrics are a plain text file: a header line, then one line per glyph.
/// </summary>
public sealed class FontAtlas
{
    private const string Magic = "soulsect-font-atlas 1";

    public FontAtlas(int size, int padding, int width, int height, IReadOnlyList<AtlasGlyph> glyphs)
    {
        Size = size;
        Padding = padding;
        Width = width;
        Height = height;
        Glyphs = glyphs;
    }

    /// <summary>The pixel size the glyphs were rasterised at (ascender to descender, as the layout measures).</summary>
    public int Size { get; }
    /// <summary>Empty pixels kept around every glyph picture, so filtering never reaches a neighbour.</summary>
    public int Padding { get; }
    public int Width { get; }
    public int Height { get; }
    public IReadOnlyList<AtlasGlyph> Glyphs { get; }

    /// <summary>The atlas image of a font file: beside it, same name, ".atlas.png".</summary>
    public static string ImageFileOf(string fontFile) => Path.ChangeExtension(fontFile, ".atlas.png");

    /// <summary>The glyph metrics of a font file's atlas: beside it, same name, ".atlas.txt".</summary>
    public static string MetricsFileOf(string fontFile) => Path.ChangeExtension(fontFile, ".atlas.txt");

    public string Write()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(Magic).Append('\n');
        sb.Append(string.Format(inv, "size {0} padding {1} width {2} height {3} glyphs {4}\n", Size, Padding, Width, Height, Glyphs.Count));
        sb.Append("# codepoint x y width height offsetX offsetY advanceX\n");
        foreach (var g in Glyphs)
            sb.Append(string.Format(inv, "{0} {1} {2} {3} {4} {5} {6} {7}\n", g.Codepoint, g.X, g.Y, g.Width, g.Height, g.OffsetX, g.OffsetY, g.AdvanceX));
        return sb.ToString();
    }

    /// <summary>Reads the metrics back; a damaged file (wrong header, a glyph outside the image, a line cut short)
    /// throws <see cref="InvalidDataException"/>, since drawing from it would put wrong pieces of the image on screen.</summary>
    public static FontAtlas Parse(string text)
    {
        var lines = text.Split('\n');
        if (lines.Length < 2 || lines[0].TrimEnd('\r') != Magic) throw new InvalidDataException("not a font atlas file");
        var head = lines[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (head.Length != 10 || head[0] != "size" || head[2] != "padding" || head[4] != "width" || head[6] != "height" || head[8] != "glyphs")
            throw new InvalidDataException("font atlas header is damaged");
        int size = Int(head[1]), padding = Int(head[3]), width = Int(head[5]), height = Int(head[7]), count = Int(head[9]);
        if (size <= 0 || padding < 0 || width <= 0 || height <= 0 || count < 0) throw new InvalidDataException("font atlas header is damaged");
        var glyphs = new List<AtlasGlyph>(count);
        for (int i = 2; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#') continue;
            var f = line.Split(' ');
            if (f.Length != 8) throw new InvalidDataException($"font atlas line {i + 1} is damaged");
            var g = new AtlasGlyph(Int(f[0]), Int(f[1]), Int(f[2]), Int(f[3]), Int(f[4]), Int(f[5]), Int(f[6]), Int(f[7]));
            // Padding included, since that is the rectangle drawn.
            if (g.Width < 0 || g.Height < 0 || g.X - padding < 0 || g.Y - padding < 0 ||
                g.X + g.Width + padding > width || g.Y + g.Height + padding > height)
                throw new InvalidDataException($"font atlas glyph {g.Codepoint} lies outside the image");
            glyphs.Add(g);
        }
        if (glyphs.Count != count) throw new InvalidDataException($"font atlas lists {glyphs.Count} glyphs, its header {count}");
        return new FontAtlas(size, padding, width, height, glyphs);
    }

    private static int Int(string s) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : throw new InvalidDataException($"font atlas has '{s}' for a number");
}
