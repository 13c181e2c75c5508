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

    /// <summary>
    /// The layout of a text element in its rectangle, kept on the element until something changes; laid out
    /// again, it reuses the element's earlier layout and its buffers.
    /// </summary>
    public static LaidText Of(Text t, Rect box)
    {
        var metrics = GameFont.Metrics;
        var text = t.Value ?? "";
        var cached = t.laid;
        if (cached != null && cached.IsFor(text, t.FontSize, box.Width, box.Height, t.Wrap, t.Alignment, metrics)) return cached;
        var into = cached ?? new LaidText();
        LayInto(into, text, t.FontSize, box.Width, box.Height, t.Wrap, t.Alignment, metrics);
        return t.laid = into;
    }

    public static LaidText Lay(string text, float fontSize, float width, float height, bool wrap, TextAnchor alignment, IFontMetrics metrics)
    {
        var laid = new LaidText();
        LayInto(laid, text, fontSize, width, height, wrap, alignment, metrics);
        return laid;
    }

    private static void LayInto(LaidText into, string text, float fontSize, float width, float height, bool wrap, TextAnchor alignment, IFontMetrics metrics)
    {
        Paragraphs(text, into.Chars, into.ParagraphEnds);
        float px = fontSize;
        while (true)
        {
            Build(into, text, fontSize, px, width, height, wrap, alignment, metrics);
            if (into.Fits || px <= fontSize * ShrinkLimit) return;
            px = MathF.Max(px * ShrinkStep, fontSize * ShrinkLimit);
        }
    }

    /// <summary>The drawable characters of every paragraph, one after another, and where each paragraph ends.</summary>
    private static void Paragraphs(string text, ReusedList<int> chars, ReusedList<int> ends)
    {
        chars.Clear();
        ends.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c == '\n') { ends.Add(chars.Count); continue; }
            // Control characters and the byte-order mark have no glyph and take no room.
            if (c < 32 || c == 0xFEFF || c == 0x200B) continue;
            chars.Add(c);
        }
        ends.Add(chars.Count);
    }

    private static void Build(LaidText into, string text, float requested, float px, float width, float height,
        bool wrap, TextAnchor alignment, IFontMetrics metrics)
    {
        var cps = into.Chars.Items;
        var ranges = into.Ranges;
        ranges.Clear();
        bool wordBroken = false;
        int from = 0;
        for (int p = 0; p < into.ParagraphEnds.Count; p++)
        {
            int to = into.ParagraphEnds[p];
            if (!wrap) ranges.Add((from, to));
            else wordBroken |= Break(cps, from, to, px, width, metrics, ranges);
            from = to;
        }
        float lineHeight = px * LineSpacing;
        into.Begin(text, requested, width, height, wrap, alignment, metrics, px, lineHeight, wordBroken);
        float total = ranges.Count * lineHeight;
        int row = (int)alignment / 3, col = (int)alignment % 3;
        float y0 = row switch { 0 => 0, 1 => (height - total) / 2, _ => height - total };
        for (int i = 0; i < ranges.Count; i++)
        {
            var (start, end) = ranges[i];
            // Spaces at the end of a line are neither drawn nor counted in its width.
            while (end > start && IsSpace(cps[end - 1])) end--;
            var line = into.NextLine();
            float w = 0;
            for (int k = start; k < end; k++)
            {
                int c = cps[k];
                line.Add(c, w);
                w += metrics.Advance(c) * px;
            }
            float x = col switch { 0 => 0, 1 => (width - w) / 2, _ => width - w };
            line.Place(x, y0 + i * lineHeight + (lineHeight - px) / 2, w);
        }
        into.Finish();
    }

    /// <summary>Greedy line filling of the paragraph cps[first..last); returns whether a word had to be cut.</summary>
    private static bool Break(int[] cps, int first, int last, float px, float width, IFontMetrics metrics, ReusedList<(int, int)> into)
    {
        int n = last, start = first;
        bool cut = false;
        if (n == first) { into.Add((first, first)); return false; }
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
            if (i == n) { into.Add((start, n)); break; }
            int end = lastBreak > start ? lastBreak : i;
            if (end == i && lastBreak <= start && IsWordChar(cps[i - 1]) && IsWordChar(cps[i])) cut = true;
            into.Add((start, end));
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
