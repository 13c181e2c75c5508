namespace SoulSect.Engine;

/// <summary>How a host (the desktop window or the headless test host) sets the platform up before the game boots.</summary>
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

    /// <summary>Applies the options to the platform services. Call before anything loads.</summary>
    public void Apply()
    {
        if (ContentDir != null) Res.ContentDir = ContentDir;
        Platform.DataDir = DataDir ?? Platform.DefaultDataDir();
        Directory.CreateDirectory(Platform.DataDir);
        Platform.Settings = new Settings(Platform.DataDir);
        Platform.Clock = Clock ?? new SystemClock();
        Platform.Random = new GameRandom(Seed);
        if (Language.HasValue) Platform.Language = Language.Value;
        EngineLoop.Audio = Audio ?? new NullAudio();
        EngineLoop.DrawWhileWaiting = DrawWhileWaiting;
        Platform.NetworkTime = NetworkTime;
        Platform.ClearQuit();
    }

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
