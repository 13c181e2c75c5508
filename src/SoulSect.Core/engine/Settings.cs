using Newtonsoft.Json;

namespace SoulSect.Engine;

/// <summary>
/// The player's stored key/value settings ("IsFirst", "Bgm", ...), kept in one small JSON file in the data folder.
/// Every change is written at once, atomically, so no setting is lost when the game is killed.
/// </summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    private readonly string? file;
    private readonly SortedDictionary<string, string> values = new(StringComparer.Ordinal);

    /// <summary>An in-memory store (nothing written), for tools and small test fixtures.</summary>
    public Settings() { }

    public Settings(string dataDir)
    {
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
        if (values.Remove(key)) Write();
    }

    private void Set(string key, string value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        Write();
    }

    private void Write()
    {
        if (file == null) return;
        var json = JsonConvert.SerializeObject(values, Formatting.Indented);
        AtomicFile.WriteAllBytes(file, System.Text.Encoding.UTF8.GetBytes(json));
    }
}
