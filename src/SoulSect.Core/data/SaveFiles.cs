using System.Runtime.InteropServices;
using Newtonsoft.Json;

namespace SoulSect;

/// <summary>
/// Writing and reading one save file safely. Every write is atomic and keeps the previous good copy as
/// "&lt;name&gt;.bak"; a file that cannot be read is moved aside (never deleted) and its backup is tried.
/// </summary>
public static class SaveFiles
{
    public const string BackupSuffix = ".bak";
    public const string DamagedMark = ".damaged-";

    // Files known to hold a readable record: written by us or read successfully this run.
    private static readonly HashSet<string> known = new(StringComparer.Ordinal);

    public enum ReadOutcome
    {
        /// <summary>The file was read.</summary>
        Read,
        /// <summary>There is no file and no backup.</summary>
        Missing,
        /// <summary>The file was missing or unreadable and its backup was read instead.</summary>
        FromBackup,
        /// <summary>The file (and its backup, if any) could not be read; nothing was read.</summary>
        Damaged,
    }

    public static string PathOf(string fileName) => Path.Combine(Platform.DataDir, fileName.TrimStart('/', '\\'));

    /// <summary>Forgets which files were checked (a new data folder, or a test starting over).</summary>
    public static void Reset() => known.Clear();

    public static void Write(string path, byte[] bytes)
    {
        SaveBackups.TakeOwed();
        KeepBackup(path);
        // The game saves at least once a second while it runs (the income tick), and each save flushes the
        // journal; syncing the folder on every save as well would double the cost of every change.
        AtomicFile.WriteAllBytes(path, bytes, syncDirectory: false);
        known.Add(path);
    }

    /// <summary>
    /// Reads the record at path. A damaged file is moved to "&lt;name&gt;.damaged-&lt;time&gt;" and the backup is tried;
    /// <paramref name="note"/> says what happened, for the log.
    /// </summary>
    public static ReadOutcome TryRead<T>(string path, out T? value, out string note, Func<T, string?>? check = null) where T : class
    {
        value = null;
        note = "";
        bool mainDamaged = false;
        if (File.Exists(path))
        {
            if (TryParse(path, out value, out var error) && Sound(value!, check, out error))
            {
                known.Add(path);
                return ReadOutcome.Read;
            }
            mainDamaged = true;
            var kept = MoveAside(path);
            note = $"{path} unreadable ({error}); kept as {kept}";
        }

        var bak = path + BackupSuffix;
        if (File.Exists(bak))
        {
            if (TryParse(bak, out value, out var bakError) && Sound(value!, check, out bakError))
            {
                note = (note.Length > 0 ? note + "; " : $"{path} missing; ") + $"read the backup {bak}";
                return ReadOutcome.FromBackup;
            }
            value = null;
            var kept = MoveAside(bak);
            note = (note.Length > 0 ? note + "; " : "") + $"backup unreadable ({bakError}); kept as {kept}";
            return ReadOutcome.Damaged;
        }
        value = null;
        return mainDamaged ? ReadOutcome.Damaged : ReadOutcome.Missing;
    }

    /// <summary>A record of the right shape can still hold values no play can reach; those count as damage too.</summary>
    private static bool Sound<T>(T value, Func<T, string?>? check, out string error)
    {
        error = check?.Invoke(value) ?? "";
        return error.Length == 0;
    }

    private static bool TryParse<T>(string path, out T? value, out string error) where T : class
    {
        try
        {
            value = SaveJson.Parse<T>(File.ReadAllBytes(path));
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            value = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>Renames a damaged file to a name no other file has, so the player's data is never lost.</summary>
    private static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddTHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = path + DamagedMark + stamp;
        for (int i = 1; File.Exists(target); i++) target = path + DamagedMark + stamp + "-" + i;
        try
        {
            File.Move(path, target);
            known.Remove(path);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not move the damaged file {path} aside: {e.Message}");
            return path;
        }
    }

    /// <summary>
    /// Makes "&lt;name&gt;.bak" the current file before it is replaced. A hard link costs no copy, and since the
    /// atomic write renames a new file over the name, the linked old contents stay intact under the backup name.
    /// </summary>
    private static void KeepBackup(string path)
    {
        if (!File.Exists(path)) return;
        // Never let a damaged file push out a good backup.
        if (!known.Contains(path) && !TryParse<object>(path, out _, out _)) return;
        var bak = path + BackupSuffix;
        var tmp = bak + ".tmp";
        try
        {
            if (File.Exists(tmp)) File.Delete(tmp);
            if (!TryHardLink(path, tmp)) File.Copy(path, tmp, overwrite: true);
            File.Move(tmp, bak, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing backup is not worth losing the save itself.
            Log.Warning($"could not keep a backup of {path}: {e.Message}");
        }
    }

    private static bool TryHardLink(string existing, string newPath)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return false;
        try { return link(existing, newPath) == 0; }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPStr)] string oldpath, [MarshalAs(UnmanagedType.LPStr)] string newpath);
}
