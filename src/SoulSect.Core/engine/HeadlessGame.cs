namespace SoulSect.Engine;

/// <summary>
/// Runs the game without a window: the same frame loop, a simulated clock that moves one frame step per frame,
/// touches injected by element name through real hit-testing, and queries of what is on screen.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const float FrameStep = 1f / 60f;

    public SimulatedClock Clock { get; }
    public string DataDir { get; }
    public NullAudio Audio { get; } = new();
    public NullRenderer Renderer { get; } = new();
    private readonly bool ownsDataDir;

    /// <summary>
    /// Starts a fresh game on a new temporary data folder (or the given one, to restart on old saves): a new host
    /// with a simulated clock, then <paramref name="boot"/>, which builds what the game starts with.
    /// </summary>
    public HeadlessGame(Action<HostOptions> boot, string? dataDir = null, SystemLanguage language = SystemLanguage.ChineseSimplified,
        DateTime? utcStart = null, int seed = 12345, SimulatedClock? clock = null, Action<string, byte[]>? settingsWriter = null)
    {
        ownsDataDir = dataDir == null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "soulsect-test-" + Guid.NewGuid().ToString("N"));
        Clock = clock ?? new SimulatedClock(utcStart ?? new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc));
        Log.ToConsole = false;
        boot(new HostOptions
        {
            DataDir = DataDir,
            Language = language,
            Clock = Clock,
            Seed = seed,
            Audio = Audio,
            NetworkTime = () => Clock.UtcNow,
            SettingsWriter = settingsWriter,
        });
        Host = EngineHost.Current;
    }

    /// <summary>The host the boot started.</summary>
    public EngineHost Host { get; }

    // Frames ran since the screen was last drawn.
    private bool drawPending = true;

    /// <summary>Runs one frame. Nothing looks at a headless screen between queries, so it is drawn when asked about.</summary>
    public void Step()
    {
        Clock.Advance(TimeSpan.FromSeconds(FrameStep));
        EngineLoop.Frame(FrameStep);
        drawPending = true;
    }

    /// <summary>
    /// The drawing walk over the current screen, as the window would run it; every query runs it first, so a screen
    /// that cannot be drawn fails the test that looks at it.
    /// </summary>
    public void Draw()
    {
        EngineLoop.Layout();
        UiRenderer.Draw(Renderer);
        drawPending = false;
    }

    private void DrawIfPending()
    {
        if (drawPending) Draw();
        else EngineLoop.Layout();
    }

    /// <summary>Runs frames at 60 per second for the given simulated time.</summary>
    public void Advance(double seconds)
    {
        int frames = (int)Math.Round(seconds / FrameStep);
        for (int i = 0; i < Math.Max(1, frames); i++) Step();
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Step();
    }

    // --- finding what is on screen ---

    /// <summary>Every live element with this name, in tree order.</summary>
    public List<Transform> FindAll(string name)
    {
        // Test code may have changed the tree since the last frame; what it asks about is laid out now.
        DrawIfPending();
        return EngineLoop.FindAll(name);
    }

    /// <summary>The element with this name that is on screen (or, if none is, the first one), or null.</summary>
    public Transform? Find(string name)
    {
        var all = FindAll(name);
        return all.FirstOrDefault(EngineLoop.IsShown) ?? all.FirstOrDefault();
    }

    public Transform Get(string name) => Find(name) ?? throw new InvalidOperationException($"no element named '{name}' exists");

    public bool IsShown(string name) => FindAll(name).Any(EngineLoop.IsShown);

    /// <summary>The text shown by the element (or its first text child).</summary>
    public string? TextOf(string name) => Get(name).GetComponentInChildren<Text>()?.Value;

    public string? SpriteOf(string name) => Get(name).GetComponent<Image>()?.Sprite?.Name;

    public float FillOf(string name) => Get(name).GetComponent<Image>()?.FillAmount ?? throw new InvalidOperationException($"'{name}' has no image");

    /// <summary>All texts currently on screen, in drawing order, for assertions like "shows 10".</summary>
    public List<string> ShownTexts()
    {
        DrawIfPending();
        var list = new List<string>();
        foreach (var r in EngineLoop.Roots)
            foreach (var t in r.GetComponentsInChildren<Text>())
                if (!string.IsNullOrEmpty(t.Value) && t.Enabled && EngineLoop.IsShown(t.Transform)) list.Add(t.Value!);
        return list;
    }

    // --- touching ---

    /// <summary>
    /// Touches the middle of the named element, as a player would, and runs the frame. Fails when the element is
    /// hidden, covered by another element, or cannot be used, so a test never passes by clicking the invisible.
    /// </summary>
    public void Click(string name) => Click(FindClickable(name));

    public void Click(Transform target)
    {
        EngineLoop.Layout();
        EngineLoop.Input.Tap(EngineLoop.TouchPoint(target));
        Step();
    }

    /// <summary>Whether a touch on the element would reach it and it would act.</summary>
    public bool CanClick(string name)
    {
        DrawIfPending();
        return EngineLoop.FindTouchable(name, out _) != null;
    }

    private Transform FindClickable(string name)
    {
        DrawIfPending();
        return EngineLoop.FindTouchable(name, out var reason) ?? throw new InvalidOperationException($"cannot click '{name}': {reason}");
    }

    /// <summary>Asks for a key action, as the window does for a key, and runs the frame.</summary>
    public void Press(InputAction action)
    {
        EngineLoop.Input.Act(action);
        Step();
    }

    public void Back()
    {
        EngineLoop.Input.Back();
        Step();
    }

    /// <summary>Stops the host (its settings are written); the data folder goes if this game made it.</summary>
    public void Dispose()
    {
        if (EngineHost.Current == Host) EngineHost.StopCurrent();
        if (ownsDataDir)
            try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
