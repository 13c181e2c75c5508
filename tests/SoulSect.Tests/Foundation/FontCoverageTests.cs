namespace SoulSect.Tests.Foundation;

public sealed class FontCoverageTests
{
    private static string FontFile
    {
        get
        {
            var fonts = Directory.GetFiles(Path.Combine(Res.ContentDir, "Fonts"), "*.ttf");
            Assert.Single(fonts);
            return fonts[0];
        }
    }

    [Fact]
    public void The_bundled_font_has_every_character_the_game_shows()
    {
        // Read as the text layout reads it, so what this passes is what the screens can measure and draw.
        var font = TrueTypeMetrics.Load(FontFile);
        Assert.True(font.HasGlyph('灵'));
        // Characters a font lacks are drawn as boxes; list them so the font subset can be regenerated.
        var missing = GlyphSet.Collect().Where(c => c > 32 && !font.HasGlyph(c)).Select(char.ConvertFromUtf32).ToList();
        Assert.True(missing.Count == 0, "missing from the font (rerun tools/FontSubset/subset.sh): " + string.Concat(missing));
    }

    /// <summary>
    /// The window draws from the atlas the font tool renders ahead of time: a text that gained a character since
    /// would show '?' in its place, and an atlas from another font or size would put glyphs off their layout.
    /// </summary>
    [Fact]
    public void The_font_atlas_holds_every_character_the_game_shows_measured_as_the_layout_measures()
    {
        var atlas = FontAtlas.Parse(File.ReadAllText(FontAtlas.MetricsFileOf(FontFile)));
        var inAtlas = atlas.Glyphs.ToDictionary(g => g.Codepoint);
        var metrics = TrueTypeMetrics.Load(FontFile);
        var missing = GlyphSet.Collect().Where(c => c > 32 && metrics.HasGlyph(c) && !inAtlas.ContainsKey(c)).Select(char.ConvertFromUtf32).ToList();
        Assert.True(missing.Count == 0, "missing from the font atlas (rerun tools/FontSubset/atlas.sh): " + string.Concat(missing));
        Assert.True(inAtlas.ContainsKey('?'), "the atlas needs '?', drawn for any character it lacks");

        // The rasteriser keeps advances truncated to whole pixels of the atlas size: within one pixel below the layout's.
        var off = atlas.Glyphs.Where(g => g.AdvanceX != 0)
            .Select(g => (g, expected: metrics.Advance(g.Codepoint) * atlas.Size))
            .Where(x => x.g.AdvanceX > x.expected + 0.01f || x.g.AdvanceX < x.expected - 1.01f)
            .Select(x => $"'{char.ConvertFromUtf32(x.g.Codepoint)}' {x.g.AdvanceX} vs {x.expected:0.##}").Take(5).ToList();
        Assert.True(off.Count == 0, "atlas advances differ from the layout's: " + string.Join(", ", off));

        // The picture is the one the metrics describe.
        var png = File.ReadAllBytes(FontAtlas.ImageFileOf(FontFile));
        int BE(int i) => png[i] << 24 | png[i + 1] << 16 | png[i + 2] << 8 | png[i + 3];
        Assert.Equal((atlas.Width, atlas.Height), (BE(16), BE(20)));
        Assert.Equal(0, png[25]); // one channel: the coverage
    }

    private const string Good = "soulsect-font-atlas 1\nsize 72 padding 4 width 64 height 32 glyphs 2\n# comment\n63 4 4 20 24 1 10 30\n28789 30 4 24 24 0 8 72\n";

    [Fact]
    public void An_atlas_file_reads_back_as_written()
    {
        var atlas = FontAtlas.Parse(Good);
        Assert.Equal((72, 4, 64, 32), (atlas.Size, atlas.Padding, atlas.Width, atlas.Height));
        Assert.Equal(new AtlasGlyph(28789, 30, 4, 24, 24, 0, 8, 72), atlas.Glyphs[1]);
        Assert.Equal(atlas.Glyphs, FontAtlas.Parse(atlas.Write()).Glyphs);
    }

    [Theory]
    [InlineData("", "not a font atlas")]
    [InlineData("soulsect-font-atlas 2\nsize 72 padding 4 width 64 height 32 glyphs 0\n", "not a font atlas")]
    [InlineData("soulsect-font-atlas 1\nsize 72 padding 4 width 64 glyphs 0\n", "header")]
    [InlineData("soulsect-font-atlas 1\nsize 0 padding 4 width 64 height 32 glyphs 0\n", "header")]
    [InlineData("soulsect-font-atlas 1\nsize 72 padding 4 width 64 height 32 glyphs 1\n63 4 4 20\n", "line 3")]
    [InlineData("soulsect-font-atlas 1\nsize 72 padding 4 width 64 height 32 glyphs 1\n63 4 4 20 x 1 10 30\n", "'x'")]
    // The drawn rectangle, padding included, must stay inside the picture.
    [InlineData("soulsect-font-atlas 1\nsize 72 padding 4 width 64 height 32 glyphs 1\n63 44 4 20 24 1 10 30\n", "outside")]
    [InlineData("soulsect-font-atlas 1\nsize 72 padding 4 width 64 height 32 glyphs 1\n63 2 4 20 24 1 10 30\n", "outside")]
    [InlineData("soulsect-font-atlas 1\nsize 72 padding 4 width 64 height 32 glyphs 3\n63 4 4 20 24 1 10 30\n", "lists 1 glyphs")]
    public void A_damaged_atlas_file_is_refused(string text, string expected)
    {
        var e = Assert.Throws<InvalidDataException>(() => FontAtlas.Parse(text));
        Assert.Contains(expected, e.Message);
    }
}
