using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace SoulSect.Engine;

/// <summary>
/// The characters the game can show: those of the content texts and of the game's own string literals, plus ASCII.
/// The font tool renders the window's atlas with exactly these, since every CJK glyph would make a huge one.
/// </summary>
public static class GlyphSet
{
    private static readonly string[] ContentFolders = { "Language", "ConstTable", "GameData", "Config", "Legal" };

    /// <summary>The set for the current host's content folder.</summary>
    public static SortedSet<int> Collect() => Collect(Res.ContentDir);

    public static SortedSet<int> Collect(string contentDir)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        AddText(set, "　、。，．：；？！「」『』（）【】《》〈〉…—～·×％＋－／");
        foreach (var sub in ContentFolders)
        {
            var dir = Path.Combine(contentDir, sub);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
                if (file.EndsWith(".txt") || file.EndsWith(".json")) AddText(set, File.ReadAllText(file));
        }
        AddAssemblyLiterals(set, typeof(GlyphSet).Assembly.Location);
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
            Log.Warning($"could not read the game's texts from {dll}: {e.Message}");
        }
    }
}
