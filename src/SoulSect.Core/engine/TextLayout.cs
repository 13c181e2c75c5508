namespace SoulSect.Engine;

/// <summary>
/// Lays a text out in a box: breaks it into lines, shrinks it when it would overflow, and places every glyph by
/// the font's own advances. Chinese and Japanese break between any two characters, except that closing
/// punctuation never starts a line and opening punctuation never ends one; Latin breaks at spaces and keeps words
/// whole unless a word is wider than the box on its own.
/// </summary>
public static class TextLayout
{
    /// <summary>Line pitch as a multiple of the font size.</summary>
    public const float LineSpacing = 1.25f;

    /// <summary>A text that overflows is drawn smaller, down to this fraction of its size, rather than cut off.</summary>
    public const float ShrinkLimit = 0.5f;

    private const float ShrinkStep = 0.9f;

    /// <summary>Rounding slack in design units when deciding whether a line fits.</summary>
    internal const float Tolerance = 0.5f;

    /// <summary>The layout of a text element in its rectangle, kept on the element until something changes.</summary>
    public static LaidText Of(Text t, Rect box)
    {
        var metrics = GameFont.Metrics;
        var text = t.Value ?? "";
        var cached = t.laid;
        if (cached != null && cached.IsFor(text, t.FontSize, box.Width, box.Height, t.Wrap, t.Alignment, metrics)) return cached;
        return t.laid = Lay(text, t.FontSize, box.Width, box.Height, t.Wrap, t.Alignment, metrics);
    }

    public static LaidText Lay(string text, float fontSize, float width, float height, bool wrap, TextAnchor alignment, IFontMetrics metrics)
    {
        var paragraphs = Paragraphs(text);
        float px = fontSize;
        while (true)
        {
            var laid = Build(text, paragraphs, fontSize, px, width, height, wrap, alignment, metrics);
            if (laid.Fits || px <= fontSize * ShrinkLimit) return laid;
            px = MathF.Max(px * ShrinkStep, fontSize * ShrinkLimit);
        }
    }

    private static List<int[]> Paragraphs(string text)
    {
        var list = new List<int[]>();
        var current = new List<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c == '\n') { list.Add(current.ToArray()); current.Clear(); continue; }
            // Control characters and the byte-order mark have no glyph and take no room.
            if (c < 32 || c == 0xFEFF || c == 0x200B) continue;
            current.Add(c);
        }
        list.Add(current.ToArray());
        return list;
    }

    private static LaidText Build(string text, List<int[]> paragraphs, float requested, float px, float width, float height,
        bool wrap, TextAnchor alignment, IFontMetrics metrics)
    {
        var ranges = new List<(int[] cps, int start, int end)>();
        bool wordBroken = false;
        foreach (var p in paragraphs)
        {
            if (!wrap) ranges.Add((p, 0, p.Length));
            else wordBroken |= Break(p, px, width, metrics, ranges);
        }
        float lineHeight = px * LineSpacing;
        float total = ranges.Count * lineHeight;
        int row = (int)alignment / 3, col = (int)alignment % 3;
        float y0 = row switch { 0 => 0, 1 => (height - total) / 2, _ => height - total };
        var lines = new TextLine[ranges.Count];
        for (int i = 0; i < ranges.Count; i++)
        {
            var (cps, start, end) = ranges[i];
            // Spaces at the end of a line are neither drawn nor counted in its width.
            while (end > start && IsSpace(cps[end - 1])) end--;
            int n = end - start;
            var glyphs = new int[n];
            var offsets = new float[n];
            float w = 0;
            for (int k = 0; k < n; k++)
            {
                int c = cps[start + k];
                glyphs[k] = c;
                offsets[k] = w;
                w += metrics.Advance(c) * px;
            }
            float x = col switch { 0 => 0, 1 => (width - w) / 2, _ => width - w };
            lines[i] = new TextLine(glyphs, offsets, x, y0 + i * lineHeight + (lineHeight - px) / 2, w);
        }
        return new LaidText(text, requested, width, height, wrap, alignment, metrics, px, lineHeight, lines, wordBroken);
    }

    /// <summary>Greedy line filling; returns whether a word had to be cut.</summary>
    private static bool Break(int[] cps, float px, float width, IFontMetrics metrics, List<(int[], int, int)> into)
    {
        int n = cps.Length, start = 0;
        bool cut = false;
        if (n == 0) { into.Add((cps, 0, 0)); return false; }
        while (start < n)
        {
            float pen = 0;
            int lastBreak = -1, i = start;
            for (; i < n; i++)
            {
                int c = cps[i];
                if (i > start && CanBreak(cps[i - 1], c)) lastBreak = i;
                float a = metrics.Advance(c) * px;
                // Spaces may hang past the edge: they are not drawn at the end of a line.
                if (i > start && !IsSpace(c) && pen + a > width + Tolerance) break;
                pen += a;
            }
            if (i == n) { into.Add((cps, start, n)); break; }
            int end = lastBreak > start ? lastBreak : i;
            if (end == i && lastBreak <= start && IsWordChar(cps[i - 1]) && IsWordChar(cps[i])) cut = true;
            into.Add((cps, start, end));
            start = end;
            while (start < n && IsSpace(cps[start])) start++;
        }
        return cut;
    }

    /// <summary>Whether a line may end between these two characters.</summary>
    internal static bool CanBreak(int before, int after)
    {
        if (IsSpace(after)) return false;
        if (IsSpace(before)) return true;
        if (IsClosing(after) || IsOpening(before)) return false;
        if (IsCjk(before) || IsCjk(after)) return true;
        return before == '-' && char.IsLetter((char)after);
    }

    private static bool IsSpace(int c) => c == ' ' || c == 0x3000 || c == '\t' || c == 0xA0;

    private static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFFEF or >= 0x20000;

    private static bool IsWordChar(int c) => c < 0x2E80 && c <= 0xFFFF && char.IsLetterOrDigit((char)c);

    // Marks that belong to the character before them: closing brackets and quotes, sentence and clause marks,
    // ellipses, Japanese small kana, the long-vowel mark and iteration marks.
    private const string Closing =
        "。，、．：；！？」』）】》〉〕］｝〙〗〞〟”’…‥—～ー々ゝゞヽヾ・ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ％" +
        ",.!?:;)]}%'\"";

    // Marks that belong to the character after them.
    private const string Opening = "「『（【《〈〔［｛〘〖〝“‘([{￥＄$";

    private static bool IsClosing(int c) => c <= 0xFFFF && Closing.Contains((char)c);
    private static bool IsOpening(int c) => c <= 0xFFFF && Opening.Contains((char)c);
}
