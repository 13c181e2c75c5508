using Raylib_cs;
using Core = SoulSect.Engine;

namespace SoulSect.Desktop;

/// <summary>Loads the bundled CJK font with exactly the characters the game can show.</summary>
public static class FontLoader
{
    /// <summary>Glyphs are rasterised at this size and scaled down with mipmaps, so text stays sharp.</summary>
    public const int BaseSize = 72;

    public static (Font font, bool ok) Load()
    {
        var path = Core.GameFont.File;
        if (path == null)
        {
            Core.Log.Warning("no font found under content/Fonts; texts are not drawn");
            return (default, false);
        }
        var codepoints = Core.GlyphSet.Collect().ToArray();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Core.Log.Warning($"font {path} could not be loaded");
            return (default, false);
        }
        Core.Log.Info($"font: {font.GlyphCount} glyphs from {Path.GetFileName(path)}");
        CheckAgainstLayout(font);
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        font.Texture = tex;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, true);
    }

    /// <summary>
    /// Texts are laid out by the engine with the font's own advances and drawn glyph by glyph at those places, so
    /// the atlas must be sized the same way: Raylib keeps each advance truncated to whole pixels of the load size,
    /// which puts it within one pixel below the engine's. A bigger gap means glyphs would crowd or drift apart.
    /// </summary>
    private static unsafe void CheckAgainstLayout(Font font)
    {
        var metrics = Core.GameFont.Metrics;
        int off = 0;
        string example = "";
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            if (g.AdvanceX == 0) continue;
            float expected = metrics.Advance(g.Value) * BaseSize;
            if (g.AdvanceX > expected + 0.01f || g.AdvanceX < expected - 1.01f)
            {
                if (off++ == 0) example = $"'{char.ConvertFromUtf32(g.Value)}' {g.AdvanceX} in the atlas, {expected:0.##} in the layout";
            }
        }
        if (off > 0) Core.Log.Warning($"font atlas and text layout disagree on {off} glyph advances, e.g. {example}");
    }
}
