namespace SoulSect.Engine;

/// <summary>Scenes by name and build index, kept by the current host. Loading happens at the end of the frame:
/// every element not kept across scenes is destroyed, the scene's builder runs, then SceneLoaded is raised.</summary>
public static class SceneManager
{
    private static EngineHost Host => EngineHost.Current;

    public static event Action<string>? SceneLoaded
    {
        add => Host.SceneLoaded += value;
        remove => Host.SceneLoaded -= value;
    }

    public static string? ActiveScene => Host.ActiveScene;

    public static void Register(string name, Action build) => Host.RegisterScene(name, build);

    public static void LoadScene(string name)
    {
        if (!Host.HasScene(name))
        {
            Log.Warning($"no scene named {name}");
            return;
        }
        Host.RequestScene(name);
    }

    public static void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Host.SceneCount)
        {
            Log.Warning($"no scene with build index {buildIndex}");
            return;
        }
        Host.RequestScene(Host.SceneName(buildIndex));
    }

    public static void DontDestroyOnLoad(Transform t) => Host.KeepAcrossScenes(t);

    public static bool IsPersistent(Transform t) => Host.IsPersistent(t);
}
