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
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        font.Texture = tex;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, true);
    }
}
