namespace SoulSect.Engine;

/// <summary>
/// A text laid out in its box, in design units relative to the box's top-left corner: what the window draws and
/// what the tests measure, so the two cannot disagree.
/// </summary>
public sealed class LaidText
{
    internal LaidText(string text, float requestedSize, float boxWidth, float boxHeight, bool wrap, TextAnchor alignment,
        IFontMetrics metrics, float fontSize, float lineHeight, TextLine[] lines, bool wordBroken)
    {
        Text = text;
        RequestedSize = requestedSize;
        BoxWidth = boxWidth;
        BoxHeight = boxHeight;
        Wrap = wrap;
        Alignment = alignment;
        Metrics = metrics;
        FontSize = fontSize;
        LineHeight = lineHeight;
        Lines = lines;
        WordBroken = wordBroken;
        float left = float.MaxValue, right = float.MinValue;
        foreach (var l in lines)
        {
            left = MathF.Min(left, l.X);
            right = MathF.Max(right, l.X + l.Width);
        }
        float top = lines.Length == 0 ? 0 : lines[0].Top - (lineHeight - fontSize) / 2;
        Bounds = lines.Length == 0 ? default : new Rect(left, top, right - left, lines.Length * lineHeight);
    }

    public string Text { get; }
    /// <summary>The size asked for; <see cref="FontSize"/> is smaller when the text had to shrink.</summary>
    public float RequestedSize { get; }
    public float BoxWidth { get; }
    public float BoxHeight { get; }
    public bool Wrap { get; }
    public TextAnchor Alignment { get; }
    public IFontMetrics Metrics { get; }

    /// <summary>The size the text is drawn at.</summary>
    public float FontSize { get; }
    public float LineHeight { get; }
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>A word had to be cut across lines because it is wider than the box even at the smallest size.</summary>
    public bool WordBroken { get; }

    /// <summary>The block of lines (advance widths by line heights), relative to the box.</summary>
    public Rect Bounds { get; }

    /// <summary>Whether every line lies inside the box and no word was cut.</summary>
    public bool Fits => !WordBroken && (Lines.Count == 0 ||
        (Bounds.X >= -TextLayout.Tolerance && Bounds.Y >= -TextLayout.Tolerance &&
         Bounds.XMax <= BoxWidth + TextLayout.Tolerance && Bounds.YMax <= BoxHeight + TextLayout.Tolerance));

    internal bool IsFor(string text, float size, float width, float height, bool wrap, TextAnchor alignment, IFontMetrics metrics) =>
        RequestedSize == size && BoxWidth == width && BoxHeight == height && Wrap == wrap && Alignment == alignment &&
        Metrics == metrics && string.Equals(Text, text, StringComparison.Ordinal);
}
