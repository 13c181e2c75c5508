namespace SoulSect.Engine;

/// <summary>How a new <see cref="EngineHost"/> is set up: the desktop window, the headless test host, a tool.</summary>
public sealed class HostOptions
{
    public string? DataDir;
    public string? ContentDir;
    public SystemLanguage? Language;
    public IClock? Clock;
    public int? Seed;
    public IAudioBackend? Audio;
    /// <summary>Keep drawing while the game waits for the network (a window); otherwise the frame blocks.</summary>
    public bool DrawWhileWaiting;
    /// <summary>A host without a network answers the time request itself (the headless host: its clock).</summary>
    public Func<DateTime?>? NetworkTime;

    /// <summary>What the game's quit request does (the window closes).</summary>
    public Action? QuitHandler;
    /// <summary>Writes the settings file (path, bytes); a test counts the writes through it. All-or-nothing by default.</summary>
    public Action<string, byte[]>? SettingsWriter;

    /// <summary>Parses "Chinese", "ChineseT", "Japanese", "English" (case-insensitive) as given on the command line.</summary>
    public static SystemLanguage? ParseLanguage(string s) => s.ToLowerInvariant() switch
    {
        "chinese" or "zh" or "zh-cn" => SystemLanguage.ChineseSimplified,
        "chineset" or "zh-tw" => SystemLanguage.ChineseTraditional,
        "japanese" or "ja" => SystemLanguage.Japanese,
        "english" or "en" => SystemLanguage.English,
        _ => null,
    };
}
