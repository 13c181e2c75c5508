using Newtonsoft.Json;

namespace SoulSect.Engine;

/// <summary>
/// The player's stored key/value settings ("IsFirst", "Bgm", ...), kept in one small JSON file in the data folder.
/// A change is held in memory at once and written later, atomically: a slider dragged for a second changes a
/// setting every frame, and a frame must not wait on the disk sixty times a second. The host writes what changed
/// when a touch ends, at most a second after a change, on a scene change and on quit (see <see cref="Flush"/>).
/// </summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    private readonly string? file;
    private readonly Action<string, byte[]> writer;
    private readonly SortedDictionary<string, string> values = new(StringComparer.Ordinal);
    private bool unsaved;

    /// <summary>An in-memory store (nothing written), for tools and small test fixtures.</summary>
    public Settings() => writer = WriteAtomically;

    /// <param name="writer">Writes the file (path, bytes); all-or-nothing by default.</param>
    public Settings(string dataDir, Action<string, byte[]>? writer = null)
    {
        this.writer = writer ?? WriteAtomically;
        file = Path.Combine(dataDir, FileName);
        if (!File.Exists(file)) return;
        try
        {
            var read = JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(file));
            if (read == null) throw new JsonException("empty settings file");
            foreach (var kv in read) values[kv.Key] = kv.Value;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            // Keep the damaged file for inspection; the game continues with defaults.
            Log.Warning($"settings file unreadable ({e.Message}); kept as {FileName}.damaged");
            try { File.Move(file, file + ".damaged", overwrite: true); } catch (IOException) { }
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var s) && int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var s) && float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var s) ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void SetFloat(string key, float value) => Set(key, value.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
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
        var json = JsonConvert.SerializeObject(values, Formatting.Indented);
        try
        {
            writer(file, System.Text.Encoding.UTF8.GetBytes(json));
            unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept in memory and tried again at the next occasion; the game goes on.
            Log.Warning($"settings not written ({e.Message})");
        }
    }

    private static void WriteAtomically(string path, byte[] bytes) => AtomicFile.WriteAllBytes(path, bytes);
}
