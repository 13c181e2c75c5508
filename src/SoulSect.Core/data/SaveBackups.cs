using System.Globalization;
using System.IO.Compression;

namespace SoulSect;

/// <summary>
/// Rotating backups of the save folder: each one a small zip of every save file at one moment, written
/// all-or-nothing under "backups/"; the newest eight are kept. Taken on start, every ten minutes of play, before
/// a long offline settlement, and before a restore or an import replaces the folder.
/// </summary>
public static class SaveBackups
{
    public const string FolderName = "backups";
    public const int Keep = 8;
    /// <summary>Seconds of play between two backups.</summary>
    public const float PlayInterval = 600f;
    /// <summary>An absence longer than this is backed up before it is settled.</summary>
    public const int SettlementSeconds = 3600;

    private const string Prefix = "backup-";
    private const string StampFormat = "yyyyMMdd-HHmmss";

    public static string Folder => Path.Combine(Platform.DataDir, FolderName);

    // The start's backup is owed from start-up until the first frame has been shown: zipping the folder is not
    // on the way to the first picture. Anything that writes a save file takes it first, so it stays a picture
    // of the folder as the start found it.
    private static bool startOwed;

    /// <summary>The start's backup is owed: taken by <see cref="TakeOwed"/> or before the next save is written.</summary>
    public static void OweStart() => startOwed = true;

    /// <summary>Takes the start's backup if it is still owed.</summary>
    public static void TakeOwed()
    {
        if (startOwed) Make();
    }

    /// <summary>Forgets an owed backup (a new run, or a new data folder).</summary>
    internal static void Reset() => startOwed = false;

    /// <summary>One backup: when it was taken and the gas and crystal it holds (for the list).</summary>
    public sealed record Entry(string Path, int Number, DateTime Taken, long Gas, int Crystal);

    /// <summary>
    /// Backs up the save folder as it is on disk. Null when there is nothing to back up or the backup could not be
    /// written (a failed backup never stops play).
    /// </summary>
    public static string? Make()
    {
        // Any backup taken before the folder changes is as good as the owed one.
        startOwed = false;
        var files = SaveArchive.ReadFolder();
        if (!GameDataManager.SaveFileNames.All(f => files.ContainsKey(f.TrimStart('/')))) return null;
        try
        {
            Directory.CreateDirectory(Folder);
            int number = Numbered().Select(e => e.number).DefaultIfEmpty(0).Max() + 1;
            var stamp = Platform.Clock.LocalNow.ToString(StampFormat, CultureInfo.InvariantCulture);
            var path = Path.Combine(Folder, $"{Prefix}{number:D6}-{stamp}.zip");
            AtomicFile.WriteAllBytes(path, Zip(files), syncDirectory: false);
            Prune();
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("could not back up the saves: " + e.Message);
            return null;
        }
    }

    /// <summary>The backups, newest first; one that cannot be read is left out of the list (and kept on disk).</summary>
    public static List<Entry> List()
    {
        var list = new List<Entry>();
        foreach (var (path, number, taken) in Numbered().OrderByDescending(e => e.number))
        {
            var files = Read(path);
            if (files == null || SaveArchive.Check(files) != null) continue;
            var player = SaveJson.Parse<PlayerData>(files[GameDataManager.PlayerFile.TrimStart('/')]);
            list.Add(new Entry(path, number, taken, player.moneyGas, player.crystal));
        }
        return list;
    }

    /// <summary>
    /// Puts a backup in place of the save folder after checking it in full (see <see cref="SaveArchive.Replace"/>). False with the reason when the backup is unfit (nothing is changed then).
    /// </summary>
    public static bool Restore(string path, out string error)
    {
        var files = Read(path);
        if (files == null) { error = "the backup cannot be read"; return false; }
        var problem = SaveArchive.Check(files);
        if (problem != null) { error = problem; return false; }
        SaveArchive.Replace(files);
        error = "";
        return true;
    }

    /// <summary>The files of a backup, or null when it is not a readable zip of save files.</summary>
    public static Dictionary<string, byte[]>? Read(string path)
    {
        try
        {
            using var zip = ZipFile.OpenRead(path);
            var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            long total = 0;
            foreach (var entry in zip.Entries)
            {
                total += entry.Length;
                if (total > SaveArchive.MaxBytes) return null;
                using var s = entry.Open();
                using var m = new MemoryStream();
                s.CopyTo(m);
                files[entry.FullName] = m.ToArray();
            }
            return files;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"backup {path} unreadable: {e.Message}");
            return null;
        }
    }

    private static byte[] Zip(IReadOnlyDictionary<string, byte[]> files)
    {
        using var m = new MemoryStream();
        using (var zip = new ZipArchive(m, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, bytes) in files)
            {
                using var s = zip.CreateEntry(name, CompressionLevel.Optimal).Open();
                s.Write(bytes);
            }
        return m.ToArray();
    }

    private static IEnumerable<(string path, int number, DateTime taken)> Numbered()
    {
        if (!Directory.Exists(Folder)) yield break;
        foreach (var path in Directory.GetFiles(Folder, Prefix + "*.zip"))
        {
            var name = Path.GetFileNameWithoutExtension(path).Substring(Prefix.Length);
            int dash = name.IndexOf('-');
            if (dash < 0 || !int.TryParse(name.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var number)) continue;
            if (!DateTime.TryParseExact(name.Substring(dash + 1), StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var taken)) continue;
            yield return (path, number, taken);
        }
    }

    /// <summary>Removes all but the newest eight (by number, so a clock set back cannot keep an old one instead).</summary>
    private static void Prune()
    {
        foreach (var (path, _, _) in Numbered().OrderByDescending(e => e.number).Skip(Keep))
        {
            try { File.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"could not remove {path}: {e.Message}"); }
        }
    }
}
