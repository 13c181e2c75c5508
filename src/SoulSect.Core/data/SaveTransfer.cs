using System.Globalization;

namespace SoulSect;

/// <summary>Export of the whole save to one file, and import of such a file after checking it completely.</summary>
public static class SaveTransfer
{
    /// <summary>Where exports go and imports are looked for unless the player names another folder.</summary>
    public static string DefaultFolder => Path.Combine(Platform.DataDir, "exports");

    /// <summary>The folder in use this run (the default until the player picks another).</summary>
    public static string? chosenFolder;

    public static string Folder => chosenFolder ?? DefaultFolder;

    /// <summary>Writes the export file; its path, or null with the reason.</summary>
    public static string? Export(out string error, string? folder = null)
    {
        var files = SaveArchive.ReadFolder();
        var problem = SaveArchive.Check(files);
        if (problem != null)
        {
            error = problem;
            return null;
        }
        try
        {
            folder ??= Folder;
            Directory.CreateDirectory(folder);
            var now = Platform.Clock.LocalNow;
            var path = Path.Combine(folder, "SoulSect-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + SaveArchive.ExportExtension);
            for (int i = 2; File.Exists(path); i++)
                path = Path.Combine(folder, "SoulSect-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + i + SaveArchive.ExportExtension);
            AtomicFile.WriteAllBytes(path, SaveArchive.ToExport(files, now));
            error = "";
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>The export files in the folder, newest first.</summary>
    public static List<string> Found(string? folder = null)
    {
        folder ??= Folder;
        try
        {
            return Directory.Exists(folder)
                ? Directory.GetFiles(folder, "*" + SaveArchive.ExportExtension).OrderByDescending(File.GetLastWriteTimeUtc).ThenByDescending(p => p, StringComparer.Ordinal).ToList()
                : new List<string>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning("could not list " + folder + ": " + e.Message);
            return new List<string>();
        }
    }

    /// <summary>
    /// Reads and checks the file in full, then (only if all of it is sound) backs up the current folder and puts
    /// the file's records in its place. False with the reason when the file is unfit; nothing changes then.
    /// </summary>
    public static bool Import(string path, out string error) => Import(path, out error, out _);

    public static bool Import(string path, out string error, out SaveArchive.Problem problem)
    {
        problem = SaveArchive.Problem.NotOurs;
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) { error = "no such file"; return false; }
            if (info.Length > SaveArchive.MaxBytes) { error = "the file is too large"; return false; }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
        var files = SaveArchive.ReadExport(bytes, out error, out problem);
        if (files == null) return false;
        SaveArchive.Replace(files);
        return true;
    }
}
