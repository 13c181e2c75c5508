using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Raylib_cs;
using Core = SoulSect.Engine;

namespace SoulSect.Desktop;

/// <summary>
/// Loads the bundled CJK font with exactly the characters the game can show: those of the content texts and
/// of the game's own string literals, plus ASCII. Loading every CJK glyph would make a huge atlas.
/// </summary>
public static class FontLoader
{
    /// <summary>Glyphs are rasterised at this size and scaled down with mipmaps, so text stays sharp.</summary>
    public const int BaseSize = 72;

    public static (Font font, bool ok) Load()
    {
        var path = FindFontFile();
        if (path == null)
        {
            Core.Log.Warning("no font found under content/Fonts; texts are not drawn");
            return (default, false);
        }
        var codepoints = CollectCodepoints().ToArray();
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

    private static string? FindFontFile()
    {
        var dir = Path.Combine(Core.Res.ContentDir, "Fonts");
        if (!Directory.Exists(dir)) return null;
        return Directory.GetFiles(dir, "*.ttf").OrderBy(f => f, StringComparer.Ordinal).FirstOrDefault();
    }

    public static SortedSet<int> CollectCodepoints()
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        foreach (var c in "　、。，．：；？！「」『』（）【】《》〈〉…—～·×％＋－／") set.Add(c);
        foreach (var sub in new[] { "Language", "ConstTable", "GameData" })
        {
            var dir = Path.Combine(Core.Res.ContentDir, sub);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
                if (file.EndsWith(".txt") || file.EndsWith(".json")) AddText(set, File.ReadAllText(file));
        }
        AddAssemblyLiterals(set, typeof(SoulSect.MsgCenter).Assembly.Location);
        return set;
    }

    private static void AddText(SortedSet<int> set, string s)
    {
        foreach (var r in s.EnumerateRunes())
            if (r.Value >= 32 && r.Value != 0xFEFF) set.Add(r.Value);
    }

    private static void AddAssemblyLiterals(SortedSet<int> set, string dll)
    {
        try
        {
            using var fs = File.OpenRead(dll);
            using var pe = new PEReader(fs);
            var md = pe.GetMetadataReader();
            var handle = MetadataTokens.UserStringHandle(1);
            while (!handle.IsNil)
            {
                AddText(set, md.GetUserString(handle));
                handle = md.GetNextHandle(handle);
            }
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or InvalidOperationException)
        {
            Core.Log.Warning($"could not read the game's texts from {dll}: {e.Message}");
        }
    }
}
