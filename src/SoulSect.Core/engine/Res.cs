namespace SoulSect.Engine;

/// <summary>
/// Read-only game content (tables, language files, sprites, sounds) addressed by a path without extension,
/// relative to the content folder, e.g. "ConstTable/Chinese/NpcTable".
/// </summary>
public static class Res
{
    private static readonly string[] TextExtensions = { ".json", ".txt", "" };
    private static readonly string[] SpriteExtensions = { ".png" };

    /// <summary>The current host's content folder.</summary>
    public static string ContentDir => EngineHost.Current.ContentDir;

    /// <summary>Walks up from a folder until the game's "content" folder is found.</summary>
    public static string? FindContentDir(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "LICENSES.md")) || Directory.Exists(Path.Combine(candidate, "ConstTable"))) return candidate;
        }
        return null;
    }

    /// <summary>The text of a resource, or null when there is none.</summary>
    public static string? LoadText(string path)
    {
        var file = Resolve(path, TextExtensions);
        return file == null ? null : File.ReadAllText(file);
    }

    /// <summary>Full file path of a sprite resource, or null.</summary>
    public static string? SpriteFile(string path) => Resolve(path, SpriteExtensions);

    /// <summary>Full path of any content file given with its extension, or null.</summary>
    public static string? FilePath(string relativeWithExtension)
    {
        var full = Path.Combine(ContentDir, relativeWithExtension);
        return File.Exists(full) ? full : null;
    }

    /// <summary>Names (without extension) of the sprites in a content folder, sorted by ordinal name.</summary>
    public static IReadOnlyList<string> ListSprites(string folder)
    {
        var dir = Path.Combine(ContentDir, folder);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        var names = Directory.GetFiles(dir, "*.png").Select(Path.GetFileNameWithoutExtension).OfType<string>().ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    private static string? Resolve(string path, string[] extensions)
    {
        foreach (var ext in extensions)
        {
            var full = Path.Combine(ContentDir, path + ext);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
