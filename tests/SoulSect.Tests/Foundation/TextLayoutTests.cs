namespace SoulSect.Tests.Foundation;

public sealed class TextLayoutTests
{
    /// <summary>Round numbers: Chinese and Japanese characters as wide as the font size, Latin half as wide.</summary>
    private sealed class SquareMetrics : IFontMetrics
    {
        public float Ascent => 0.8f;
        public bool HasGlyph(int codepoint) => true;
        public float Advance(int codepoint) => codepoint >= 0x2E80 ? 1f : 0.5f;
    }

    private static readonly IFontMetrics Square = new SquareMetrics();

    private static string Lines(LaidText laid) => string.Join("|", laid.Lines.Select(l => l.ToString()));

    // Size 10: a CJK character is 10 wide, a Latin letter or space 5; the box is 400 high unless given.
    [Theory]
    [InlineData("一二三四五六", 40, "一二三四|五六")]
    [InlineData("一二三四。五", 40, "一二三|四。五")]             // closing mark never starts a line
    [InlineData("一二三，」四", 40, "一二|三，」四")]              // nor two of them
    [InlineData("一二三「四」", 40, "一二三|「四」")]              // opening mark never ends one
    [InlineData("あいうえっお", 40, "あいう|えっお")]              // small kana stays with its syllable
    [InlineData("セーブデータ", 20, "セー|ブ|デー|タ")]           // nor the long-vowel mark
    [InlineData("hello world", 40, "hello|world")]               // words whole, the space dropped
    [InlineData("a big cat sat", 40, "a big|cat sat")]
    [InlineData("Buy it now, please", 50, "Buy it|now,|please")]
    [InlineData("得到1000灵气", 30, "得到|1000灵|气")]           // a number is a word inside CJK text
    [InlineData("一二\n三", 100, "一二|三")]
    [InlineData("hi\r\n\nyou", 100, "hi||you")]
    [InlineData("well-known", 30, "well-|known")]
    public void Lines_break_where_the_language_allows(string text, float width, string expected)
    {
        var laid = TextLayout.Lay(text, 10, width, 400, true, TextAnchor.UpperLeft, Square);
        Assert.Equal(expected, Lines(laid));
        Assert.Equal(10, laid.FontSize);
        Assert.True(laid.Fits, $"'{text}' should fit in {width}");
    }

    [Theory]
    // Wider than the box: shrunk until it fits (10, 9, 8.1 -> 40.5 wide).
    [InlineData("一二三四五", false, 40, 20, 8.1f, "一二三四五", true)]
    // Two lines at full size are 25 high; in 20 it shrinks to 8.1 (20.25 high, within rounding).
    [InlineData("一二三四五六", true, 40, 20, 8.1f, "一二三四五|六", true)]
    // Never below half size: what still overflows there is reported, not hidden.
    [InlineData("一二三四五六七八九十", false, 40, 20, 5f, "一二三四五六七八九十", false)]
    // A word wider than the box shrinks before it is cut, and is cut (never drawn past the edge) at the limit.
    [InlineData("abcdefg", true, 20, 100, 5.31f, "abcdefg", true)]
    [InlineData("abcdefghij", true, 20, 100, 5f, "abcdefgh|ij", false)]
    public void Overflowing_text_shrinks_to_half_size_and_no_further(string text, bool wrap, float width, float height,
        float expectedSize, string expectedLines, bool fits)
    {
        var laid = TextLayout.Lay(text, 10, width, height, wrap, TextAnchor.UpperLeft, Square);
        Assert.Equal(expectedSize, laid.FontSize, 0.05f);
        Assert.Equal(expectedLines, Lines(laid));
        Assert.Equal(fits, laid.Fits);
        Assert.All(laid.Lines, l => Assert.True(!wrap || l.Width <= width + 0.5f, $"line '{l}' is drawn past the box"));
    }

    [Theory]
    // Box 100x50, one line "ab " (the trailing space is neither drawn nor counted), line pitch 12.5, glyphs 10 high.
    [InlineData(TextAnchor.UpperLeft, 0, 1.25f)]
    [InlineData(TextAnchor.MiddleCenter, 45, 20)]
    [InlineData(TextAnchor.LowerRight, 90, 38.75f)]
    public void Lines_are_placed_by_alignment_without_their_trailing_spaces(TextAnchor alignment, float x, float top)
    {
        var laid = TextLayout.Lay("ab ", 10, 100, 50, true, alignment, Square);
        var line = Assert.Single(laid.Lines);
        Assert.Equal(10, line.Width, 0.01f);
        Assert.Equal(x, line.X, 0.01f);
        Assert.Equal(top, line.Top, 0.01f);
        Assert.Equal(new[] { 0f, 5f }, line.Offsets);
    }

    [Fact]
    public void Advances_come_from_the_bundled_fonts_own_tables()
    {
        var font = TrueTypeMetrics.Load(Path.Combine(Res.FindContentDir(AppContext.BaseDirectory)!, "Fonts", "SoulSectKai-Subset.ttf"));
        // Read from the file with a font tool: ascender 928, descender -256 (size box 1184 units), 1000 units per em;
        // advances a 575, W 880, space 350, 字 and 。 1000, ? 600.
        Assert.Equal(1000, font.UnitsPerEm);
        Assert.Equal(928f / 1184, font.Ascent, 1e-5f);
        foreach (var (c, units) in new[] { ('a', 575), ('W', 880), (' ', 350), ('字', 1000), ('。', 1000), ('?', 600) })
        {
            Assert.True(font.HasGlyph(c), $"{c} should be in the font");
            Assert.Equal(units / 1184f, font.Advance(c), 1e-5f);
        }
        // A character the subset lacks is drawn as '?', so it takes the room of one.
        Assert.False(font.HasGlyph(0x1F600));
        Assert.Equal(600 / 1184f, font.Advance(0x1F600), 1e-5f);
        var laid = TextLayout.Lay("Wa 字", 40, 1000, 100, false, TextAnchor.UpperLeft, font);
        Assert.Equal((880 + 575 + 350 + 1000) * 40 / 1184f, laid.Lines[0].Width, 0.01f);
    }

    private static string Shape(LaidText l) => FormattableString.Invariant(
        $"{l.FontSize} {l.Bounds} {l.WordBroken} ") + string.Join("|", l.Lines.Select(x => FormattableString.Invariant($"{x}@{x.X},{x.Top},{x.Width}:{string.Join(",", x.Offsets)}")));

    [Theory]
    // A figure ticking over on one line; wrapped text changing its number of lines; a text that shrinks to fit.
    [InlineData(false, 300f, 60f, "灵气 1,234", "灵气 1,235", "灵气 99,999")]
    [InlineData(true, 200f, 200f, "一二三四五六七", "short", "hello world and more words")]
    [InlineData(true, 80f, 40f, "一二三四五六七八九十", "一二", "abcdefghijklmnop")]
    public void A_text_laid_out_again_reuses_its_buffers_and_lays_out_as_anew(bool wrap, float width, float height, params string[] values)
    {
        var text = new Text { FontSize = 40, Wrap = wrap };
        var box = new Rect(0, 0, width, height);
        foreach (var v in values)
        {
            text.Value = v;
            var again = TextLayout.Of(text, box);
            Assert.Equal(Shape(TextLayout.Lay(v, 40, width, height, wrap, TextAnchor.MiddleCenter, GameFont.Metrics)), Shape(again));
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 10; round++)
            foreach (var v in values)
            {
                text.Value = v;
                TextLayout.Of(text, box);
            }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(1000)]
    public void A_damaged_font_file_is_refused_with_a_clear_error(int keep)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Res.FindContentDir(AppContext.BaseDirectory)!, "Fonts", "SoulSectKai-Subset.ttf"));
        Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Parse(bytes[..keep]));
    }
}
