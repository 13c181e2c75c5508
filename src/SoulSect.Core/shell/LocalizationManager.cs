namespace SoulSect;

/// <summary>
/// The texts the player reads, by key ("x4".."x174"), from the resource of the system language.
/// The language is fixed the first time the class is used.
/// </summary>
public sealed class LocalizationManager
{
    private const string chinese = "Chinese";
    private const string english = "English";
    private const string japanese = "Japanese";
    private const string chineseT = "ChineseT";

    public static string language = GetLanguage();

    private static LocalizationManager? instance;

    public readonly Dictionary<string, string> dic = new(StringComparer.Ordinal);

    /// <summary>The manager, created (and its resource read) on first use.</summary>
    public static LocalizationManager GetInstance => instance ??= new LocalizationManager(language);

    private LocalizationManager(string language)
    {
        var text = Res.LoadText("Language/" + language);
        if (text == null)
        {
            Log.Error($"language resource Language/{language} missing; texts stay empty");
            return;
        }
        Fill(dic, text, language);
    }

    /// <summary>The resource name for the system language.</summary>
    public static string GetLanguage() => Platform.Language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => chinese,
        SystemLanguage.ChineseTraditional => chineseT,
        SystemLanguage.Japanese => japanese,
        _ => english,
    };

    /// <summary>The text for a key, or null (shown as nothing) when the language has none.</summary>
    public string? GetValue(string key) => dic.TryGetValue(key, out var value) ? value : null;

    /// <summary>
    /// Reads key=text lines. The text runs from the first "=" to the second; nothing is trimmed.
    /// A line without "=" or a key seen before is skipped and logged: one bad line must not cost the
    /// player every text.
    /// </summary>
    public static void Fill(Dictionary<string, string> dic, string text, string source)
    {
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var parts = line.Split('=');
            if (parts.Length < 2)
            {
                // The file's final line feed leaves one empty piece; that is not worth a log line.
                if (!(i == lines.Length - 1 && line.Length == 0))
                    Log.Warning($"{source} line {i + 1}: no '=' in the line, skipped");
                continue;
            }
            if (!dic.TryAdd(parts[0], parts[1]))
                Log.Warning($"{source} line {i + 1}: key {parts[0]} defined again, the first definition is kept");
        }
    }

    /// <summary>Picks the language again and drops the loaded texts (the host after setting the language, tests).</summary>
    public static void Reset()
    {
        language = GetLanguage();
        instance = null;
    }
}
