namespace SoulSect.Engine;

/// <summary>
/// A text laid out in its box, in design units relative to the box's top-left corner: what the window draws and
/// what the tests measure, so the two cannot disagree.
/// </summary>
public sealed class LaidText
{
    private readonly ReusedList<TextLine> lines = new();

    // Scratch of the layout, kept with the result so laying the same element out again allocates nothing:
    // the text's drawable characters (paragraphs one after another), where each paragraph ends, and the lines
    // as ranges of those characters.
    internal readonly ReusedList<int> Chars = new();
    internal readonly ReusedList<int> ParagraphEnds = new();
    internal readonly ReusedList<(int start, int end)> Ranges = new();

    internal LaidText() { }

    public string Text { get; private set; } = "";
    /// <summary>The size asked for; <see cref="FontSize"/> is smaller when the text had to shrink.</summary>
    public float RequestedSize { get; private set; }
    public float BoxWidth { get; private set; }
    public float BoxHeight { get; private set; }
    public bool Wrap { get; private set; }
    public TextAnchor Alignment { get; private set; }
    public IFontMetrics Metrics { get; private set; } = null!;

    /// <summary>The size the text is drawn at.</summary>
    public float FontSize { get; private set; }
    public float LineHeight { get; private set; }
    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>A word had to be cut across lines because it is wider than the box even at the smallest size.</summary>
    public bool WordBroken { get; private set; }

    /// <summary>The block of lines (advance widths by line heights), relative to the box.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>Whether every line lies inside the box and no word was cut.</summary>
    public bool Fits => !WordBroken && (Lines.Count == 0 ||
        (Bounds.X >= -TextLayout.Tolerance && Bounds.Y >= -TextLayout.Tolerance &&
         Bounds.XMax <= BoxWidth + TextLayout.Tolerance && Bounds.YMax <= BoxHeight + TextLayout.Tolerance));

    internal bool IsFor(string text, float size, float width, float height, bool wrap, TextAnchor alignment, IFontMetrics metrics) =>
        RequestedSize == size && BoxWidth == width && BoxHeight == height && Wrap == wrap && Alignment == alignment &&
        Metrics == metrics && string.Equals(Text, text, StringComparison.Ordinal);

    /// <summary>Starts a new attempt at laying the text out: no lines yet, the settings it is for.</summary>
    internal void Begin(string text, float requestedSize, float boxWidth, float boxHeight, bool wrap, TextAnchor alignment,
        IFontMetrics metrics, float fontSize, float lineHeight, bool wordBroken)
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
        WordBroken = wordBroken;
        lines.Clear();
    }

    /// <summary>The next line, emptied: one left from an earlier layout when there is one.</summary>
    internal TextLine NextLine()
    {
        ref var slot = ref lines.AddSlot();
        slot ??= new TextLine();
        slot.Clear();
        return slot;
    }

    /// <summary>Works out the block the lines take, once they are all in.</summary>
    internal void Finish()
    {
        float left = float.MaxValue, right = float.MinValue;
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            left = MathF.Min(left, l.X);
            right = MathF.Max(right, l.X + l.Width);
        }
        float top = lines.Count == 0 ? 0 : lines[0].Top - (LineHeight - FontSize) / 2;
        Bounds = lines.Count == 0 ? default : new Rect(left, top, right - left, lines.Count * LineHeight);
    }
}
