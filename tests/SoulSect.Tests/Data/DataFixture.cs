namespace SoulSect.Tests.Data;

/// <summary>
/// A fresh data folder and platform for the data store: real content, a fixed clock, the log captured.
/// Disposing removes the folder and restores the content folder.
/// </summary>
public sealed class DataFixture : IDisposable
{
    public static readonly string RealContent = Res.FindContentDir(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("no content folder above the test binaries");

    public readonly string Dir = Path.Combine(Path.GetTempPath(), "soulsect-data-" + Guid.NewGuid().ToString("N"));
    public readonly List<Log.Line> LogLines = new();
    public readonly SimulatedClock Clock = new(new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc), TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8"));
    private readonly Action<Log.Line> sink;

    public DataFixture(SystemLanguage language = SystemLanguage.ChineseSimplified)
    {
        EngineLoop.Reset();
        Log.ToConsole = false;
        sink = l => { lock (LogLines) LogLines.Add(l); };
        Log.AddSink(sink);
        Res.ContentDir = RealContent;
        Directory.CreateDirectory(Dir);
        Platform.DataDir = Dir;
        Platform.Settings = new Settings(Dir);
        Platform.Clock = Clock;
        Platform.Language = language;
        LocalizationManager.Reset();
    }

    public string PathOf(string saveFile) => Path.Combine(Dir, saveFile.TrimStart('/'));

    /// <summary>A later start of the game on the same folder (settings read back from disk).</summary>
    public void Restart()
    {
        Platform.Settings = new Settings(Dir);
        GameDataManager.LoadAll();
    }

    public bool Logged(string text) { lock (LogLines) return LogLines.Any(l => l.Text.Contains(text, StringComparison.Ordinal)); }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Res.ContentDir = RealContent;
        LocalizationManager.Reset();
        EngineLoop.Reset();
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
