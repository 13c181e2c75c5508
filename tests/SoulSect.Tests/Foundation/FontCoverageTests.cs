namespace SoulSect.Tests.Foundation;

public sealed class FontCoverageTests
{
    [Fact]
    public void The_bundled_font_has_every_character_the_game_shows()
    {
        var content = Res.ContentDir;
        var fonts = Directory.GetFiles(Path.Combine(content, "Fonts"), "*.ttf");
        Assert.Single(fonts);
        // Read as the text layout reads it, so what this passes is what the screens can measure and draw.
        var font = TrueTypeMetrics.Load(fonts[0]);
        Assert.True(font.HasGlyph('灵'));
        // Characters a font lacks are drawn as boxes; list them so the font subset can be regenerated.
        var missing = GlyphSet.Collect().Where(c => c > 32 && !font.HasGlyph(c)).Select(char.ConvertFromUtf32).ToList();
        Assert.True(missing.Count == 0, "missing from the font (rerun tools/FontSubset/subset.sh): " + string.Concat(missing));
    }
}
