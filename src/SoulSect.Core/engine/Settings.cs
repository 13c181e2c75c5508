using Newtonsoft.Json;

namespace SoulSect.Engine;

/// <summary>
/// The player's stored key/value settings ("IsFirst", "Bgm", ...), kept in one small JSON file in the data folder.
/// A change is held in memory at once and written later, atomically, with the previous good copy kept as
/// "settings.json.bak": a slider dragged for a second changes a setting every frame, and a frame must not wait on
/// the disk sixty times a second. The host writes what changed when a touch ends, at most a second after a change,
/// on a scene change and on quit (see <see cref="Flush"/>). A file that cannot be read is moved aside under a
/// stamped name (never overwritten) and the backup is read instead.
/// </summary>
public sealed class Settings
{
    public const string FileName = "settings.json";
    public const string BackupSuffix = ".bak";
    public const string DamagedMark = ".damaged-";

    // Ours is a few lines; anything far bigger was not written by the game and is not worth reading.
    private const long MaxBytes = 64 * 1024;

    private readonly string? file;
    private readonly Action<string, byte[]> writer;
    private readonly SortedDictionary<string, string> values = new(StringComparer.Ordinal);
    private bool unsaved;

    /// <summary>True when the settings file existed but could not be read (it was moved aside).</summary>
    public bool WasDamaged { get; }

    /// <summary>True when, after damage, the backup was read instead.</summary>
    public bool FromBackup { get; }

    /// <summary>An in-memory store (nothing written), for tools and small test fixtures.</summary>
    public Settings() => writer = WriteAtomically;

    /// <param name="writer">Writes the file (path, bytes); all-or-nothing by default.</param>
    public Settings(string dataDir, Action<string, byte[]>? writer = null)
    {
        this.writer = writer ?? WriteAtomically;
        file = Path.Combine(dataDir, FileName);
        if (!File.Exists(file)) return;
        if (TryRead(file, values, out var error)) return;

        WasDamaged = true;
        var kept = MoveAside(file);
        Log.Warning($"settings file unreadable ({error}); kept as {kept}");
        values.Clear();
        var bak = file + BackupSuffix;
        if (File.Exists(bak))
        {
            if (TryRead(bak, values, out var bakError))
            {
                FromBackup = true;
                Log.Warning($"settings read from the backup {bak}");
                Write(keepBackup: false);
                return;
            }
            values.Clear();
            Log.Warning($"settings backup unreadable ({bakError}); kept as {MoveAside(bak)}");
        }
    }

    private static bool TryRead(string path, SortedDictionary<string, string> into, out string error)
    {
        try
        {
            if (new FileInfo(path).Length > MaxBytes) throw new InvalidDataException("far too large for a settings file");
            var read = JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path));
            if (read == null) throw new JsonException("empty settings file");
            foreach (var kv in read)
                if (kv.Key != null && kv.Value != null) into[kv.Key] = kv.Value;
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Moves a damaged file to a name no other file has, so no earlier damaged copy is overwritten.</summary>
    private static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddTHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = path + DamagedMark + stamp;
        for (int i = 1; File.Exists(target); i++) target = path + DamagedMark + stamp + "-" + i;
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not move the damaged file {path} aside: {e.Message}");
            return path;
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var s) && int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var s) && float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var s) ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void SetFloat(string key, float value)
    {
        // Callers store a volume every frame: an unchanged value is seen without making its text.
        if (values.TryGetValue(key, out var old) && float.TryParse(old, System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out var f) && f.Equals(value)) return;
        Set(key, value.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
    }
    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) unsaved = true;
    }

    private void Set(string key, string value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        unsaved = true;
    }

    /// <summary>Whether a change is held in memory that the file does not have yet.</summary>
    public bool HasUnsavedChanges => unsaved && file != null;

    /// <summary>Writes the file if anything changed since the last write.</summary>
    public void Flush()
    {
        if (!unsaved || file == null) return;
        try
        {
            Write();
            unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept in memory and tried again at the next occasion; the game goes on.
            Log.Warning($"settings not written ({e.Message})");
        }
    }

    private static void WriteAtomically(string path, byte[] bytes) => AtomicFile.WriteAllBytes(path, bytes);

    private void Write(bool keepBackup = true)
    {
        if (file == null) return;
        // The file on disk was read or written by us, so it is a good copy to fall back on.
        if (keepBackup && File.Exists(file))
        {
            var bak = file + BackupSuffix;
            try
            {
                // Copied beside it and renamed, so a crash mid-copy cannot leave a torn backup.
                File.Copy(file, bak + ".tmp", overwrite: true);
                File.Move(bak + ".tmp", bak, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"could not keep a backup of {file}: {e.Message}"); }
        }
        var json = JsonConvert.SerializeObject(values, Formatting.Indented);
        writer(file, System.Text.Encoding.UTF8.GetBytes(json));
    }
}
