namespace SoulSect.Engine;

/// <summary>One line: a run of glyphs with the pen position of each, from the line's start.</summary>
public sealed class TextLine
{
    internal TextLine(int[] codepoints, float[] offsets, float x, float top, float width)
    {
        Codepoints = codepoints;
        Offsets = offsets;
        X = x;
        Top = top;
        Width = width;
    }

    public IReadOnlyList<int> Codepoints { get; }
    /// <summary>Where each glyph's pen position is, from <see cref="X"/>.</summary>
    public IReadOnlyList<float> Offsets { get; }
    public float X { get; }
    /// <summary>The top of the glyphs' size box; the baseline lies the font's ascent below it.</summary>
    public float Top { get; }
    /// <summary>Advance width without trailing spaces.</summary>
    public float Width { get; }

    public override string ToString()
    {
        var sb = new System.Text.StringBuilder();
        foreach (var c in Codepoints) sb.Append(char.ConvertFromUtf32(c));
        return sb.ToString();
    }
}
