namespace SoulSect.Engine;

/// <summary>
/// One run of the engine. It owns the element tree and the frame loop, the timers, tweens and input, the scenes, the
/// frame time, the content folder and the platform services (data folder, settings, clock, random source,
/// language, network, quit). The static names the game is written against (<see cref="EngineLoop"/>,
/// <see cref="Platform"/>, <see cref="Time"/>, <see cref="SceneManager"/>, <see cref="Res"/>) speak for the current
/// host. Starting a host (a test, a restart of the game) replaces all of it, and every part of the game that keeps
/// state of its own in statics forgets it then too (<see cref="AddStateReset"/>), so a run never sees the last one.
/// </summary>
public sealed partial class EngineHost
{
    private static readonly List<Action> stateResets = new();
    /// <summary>The content folder a host uses when none is given: the one found above the program.</summary>
    // Before Current: static fields are set in the order they are written.
    public static readonly string DefaultContentDir = Res.FindContentDir(AppContext.BaseDirectory) ?? "content";

    /// <summary>The host the static names speak for. Before any start, an empty one with in-memory settings.</summary>
    public static EngineHost Current { get; private set; } = new(null);

    /// <summary>
    /// Registers how to forget state that a part of the game keeps in statics (its tables, records, texts). Called
    /// from that part's static constructor, so only what was used is reset; every later start runs it.
    /// </summary>
    public static void AddStateReset(Action reset)
    {
        lock (stateResets) stateResets.Add(reset);
    }

    /// <summary>
    /// Stops the current host (its elements are destroyed, its settings written) and makes a new one current,
    /// set up from the options; then every registered part of the game forgets its state.
    /// </summary>
    public static EngineHost Start(HostOptions? options = null)
    {
        Current.Stop();
        var host = new EngineHost(options ?? new HostOptions());
        Current = host;
        Action[] resets;
        lock (stateResets) resets = stateResets.ToArray();
        foreach (var reset in resets) reset();
        return host;
    }

    /// <summary>Stops the current host and leaves an empty one current (nothing on disk is touched after this).</summary>
    public static void StopCurrent()
    {
        Current.Stop();
        Current = new EngineHost(null);
        Action[] resets;
        lock (stateResets) resets = stateResets.ToArray();
        foreach (var reset in resets) reset();
    }

    private bool stopped;

    private EngineHost(HostOptions? options)
    {
        ContentDir = options?.ContentDir ?? DefaultContentDir;
        Language = options?.Language ?? Platform.DetectLanguage();
        Random = new GameRandom(options?.Seed);
        Clock = options?.Clock ?? new SystemClock();
        NetworkTime = options?.NetworkTime;
        DrawWhileWaiting = options?.DrawWhileWaiting ?? false;
        if (options?.Audio != null) Audio = options.Audio;
        if (options?.QuitHandler != null) QuitHandler = options.QuitHandler;
        if (options == null)
        {
            // The empty host between runs writes nowhere.
            DataDir = Platform.DefaultDataDir();
            Settings = new Settings();
            return;
        }
        DataDir = options.DataDir ?? Platform.DefaultDataDir();
        Directory.CreateDirectory(DataDir);
        Settings = new Settings(DataDir, options.SettingsWriter);
    }

    // The elements go first, so their teardown still sees this host's services; then what is pending is written.
    private void Stop()
    {
        if (stopped) return;
        stopped = true;
        foreach (var r in roots.ToArray()) r.DestroyNow();
        roots.Clear();
        updaters.Clear();
        toStart.Clear();
        destroyQueue.Clear();
        waiting = null;
        waitQueue.Clear();
        Settings.Flush();
    }

    // --- the platform's services ---

    /// <summary>The content folder this run reads its tables, texts, sprites and sounds from.</summary>
    public string ContentDir { get; }
    public string DataDir { get; }
    public Settings Settings { get; }
    public IClock Clock { get; set; }
    public GameRandom Random { get; set; }
    public SystemLanguage Language { get; set; }
    public bool InternetReachable { get; set; } = true;
    public Func<DateTime?>? NetworkTime { get; set; }
    public Action QuitHandler { get; set; } = () => { };
    public bool QuitRequested { get; internal set; }
    public Action<string> UrlOpener { get; set; } = Platform.DefaultOpenUrl;

    // --- frame time ---

    public float DeltaTime { get; private set; }
    public double Elapsed { get; private set; }
    public long FrameCount { get; private set; }

    // --- what the run has loaded or started ---

    internal readonly Dictionary<string, Sprite?> SpriteCache = new(StringComparer.Ordinal);
    internal readonly HashSet<string> ReportedMissingSprites = new(StringComparer.Ordinal);
    internal readonly List<AudioSource> AudioSources = new();

    // --- scenes: loading happens at the end of the frame ---

    private readonly List<(string name, Action build)> scenes = new();
    private string? pendingScene;
    private readonly HashSet<Transform> persistent = new();

    internal event Action<string>? SceneLoaded;
    public string? ActiveScene { get; private set; }

    internal void RegisterScene(string name, Action build)
    {
        scenes.RemoveAll(s => s.name == name);
        scenes.Add((name, build));
    }

    internal bool HasScene(string name) => scenes.Exists(s => s.name == name);
    internal int SceneCount => scenes.Count;
    internal string SceneName(int buildIndex) => scenes[buildIndex].name;
    internal void RequestScene(string name) => pendingScene = name;
    internal void KeepAcrossScenes(Transform t) => persistent.Add(t.Root);
    internal bool IsPersistent(Transform t) => persistent.Contains(t.Root);

    // Every element not kept across scenes is destroyed, the settings are written, the scene's builder runs, then
    // SceneLoaded is raised.
    private void RunPendingScene()
    {
        var name = pendingScene;
        if (name == null) return;
        pendingScene = null;
        foreach (var root in roots.ToArray())
            if (!persistent.Contains(root)) root.DestroyNow();
        Settings.Flush();
        ClearSprites();
        ActiveScene = name;
        scenes.Find(s => s.name == name).build();
        SceneLoaded?.Invoke(name);
    }

    internal void ClearSprites()
    {
        lock (SpriteCache)
        {
            SpriteCache.Clear();
            ReportedMissingSprites.Clear();
        }
    }
}
