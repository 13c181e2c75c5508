namespace SoulSect.Tests.Data;

/// <summary>
/// A fresh data folder and platform for the data store: real content, a fixed clock, the log captured.
/// Disposing stops the host and removes the folder.
/// </summary>
public sealed class DataFixture : IDisposable
{
    public static readonly string RealContent = Res.FindContentDir(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("no content folder above the test binaries");

    public readonly string Dir = Path.Combine(Path.GetTempPath(), "soulsect-data-" + Guid.NewGuid().ToString("N"));
    public readonly List<Log.Line> LogLines = new();
    public readonly SimulatedClock Clock = new(new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc), TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8"));
    private readonly Action<Log.Line> sink;
    private readonly SystemLanguage language;

    public DataFixture(SystemLanguage language = SystemLanguage.ChineseSimplified)
    {
        this.language = language;
        Log.ToConsole = false;
        sink = l => { lock (LogLines) LogLines.Add(l); };
        Log.AddSink(sink);
        Directory.CreateDirectory(Dir);
        StartHost(RealContent);
    }

    public string PathOf(string saveFile) => Path.Combine(Dir, saveFile.TrimStart('/'));

    private void StartHost(string contentDir) =>
        EngineHost.Start(new HostOptions { DataDir = Dir, ContentDir = contentDir, Clock = Clock, Language = language });

    /// <summary>
    /// A later start of the game on the same folder: a new host (the settings written and read back from disk),
    /// <paramref name="beforeLoad"/>, then the data store's start-up.
    /// </summary>
    public void Restart(Action? beforeLoad = null, string? contentDir = null)
    {
        StartHost(contentDir ?? RealContent);
        beforeLoad?.Invoke();
        GameDataManager.LoadAll();
    }

    public bool Logged(string text) { lock (LogLines) return LogLines.Any(l => l.Text.Contains(text, StringComparison.Ordinal)); }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        EngineHost.StopCurrent();
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
