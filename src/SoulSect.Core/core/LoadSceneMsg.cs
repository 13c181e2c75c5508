/*
 * Carries a scene request to SceneMgr, naming the scene by index or by name, with an optional
 * callback.
 */
namespace SoulSect;

public class LoadSceneMsg
{
    /// <summary>
    /// -1 means no index was given.
    /// </summary>
    public int SceneBuildIndex = -1;
    public string? SceneName;
    public Action? OnSceneLoaded;

    public LoadSceneMsg() { }

    public LoadSceneMsg(string sceneName, Action? onSceneLoaded)
    {
        SceneName = sceneName;
        OnSceneLoaded = onSceneLoaded;
    }

    public LoadSceneMsg(int sceneBuildIndex, Action? onSceneLoaded)
    {
        SceneBuildIndex = sceneBuildIndex;
        OnSceneLoaded = onSceneLoaded;
    }
}
