namespace SoulSect.Engine;

/// <summary>Scenes by name and build index. Loading happens at the end of the frame: every element not kept
/// across scenes is destroyed, the scene's builder runs, then SceneLoaded is raised.</summary>
public static class SceneManager
{
    private static readonly List<(string name, Action build)> scenes = new();
    private static string? pending;
    private static readonly HashSet<Transform> persistent = new();

    public static event Action<string>? SceneLoaded;
    public static string? ActiveScene { get; private set; }

    public static void Register(string name, Action build)
    {
        scenes.RemoveAll(s => s.name == name);
        scenes.Add((name, build));
    }

    public static void LoadScene(string name)
    {
        if (scenes.All(s => s.name != name))
        {
            Log.Warning($"no scene named {name}");
            return;
        }
        pending = name;
    }

    public static void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= scenes.Count)
        {
            Log.Warning($"no scene with build index {buildIndex}");
            return;
        }
        pending = scenes[buildIndex].name;
    }

    public static void DontDestroyOnLoad(Transform t) => persistent.Add(t.Root);

    public static bool IsPersistent(Transform t) => persistent.Contains(t.Root);

    internal static bool HasPending => pending != null;

    internal static void RunPending()
    {
        var name = pending;
        if (name == null) return;
        pending = null;
        foreach (var root in EngineLoop.Roots.ToArray())
            if (!persistent.Contains(root)) root.DestroyNow();
        Sprite.ClearCache();
        ActiveScene = name;
        scenes.First(s => s.name == name).build();
        SceneLoaded?.Invoke(name);
    }

    internal static void Reset()
    {
        scenes.Clear();
        pending = null;
        persistent.Clear();
        SceneLoaded = null;
        ActiveScene = null;
    }
}
