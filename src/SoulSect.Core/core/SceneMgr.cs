/*
 * Takes LOAD_SCENE requests from the bus, starts the load and keeps the callback until
 * SceneManager reports a loaded scene. Other codes go to the inherited subscriber table.
 */
namespace SoulSect;

/// <summary>The SCENE area: loads scenes by index or name and runs one pending callback when loading finishes.</summary>
public sealed class SceneMgr : ManagerBase
{
    public static SceneMgr Instance { get; private set; } = null!;

    public Action? OnSceneLoaded { get; private set; }

    protected internal override void Awake()
    {
        Instance = this;
        SceneManager.SceneLoaded += HandleSceneLoaded;
        Add(SceneEvent.LOAD_SCENE, this);
    }

    /// <summary>
    /// The event is static: without this, it would keep the destroyed component alive and still
    /// call it.
    /// </summary>
    protected internal override void OnDestroy() => SceneManager.SceneLoaded -= HandleSceneLoaded;

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != SceneEvent.LOAD_SCENE)
        {
            base.Execute(eventCode, message);
            return;
        }
        if (message is not LoadSceneMsg msg) return;
        if (msg.SceneBuildIndex != -1) SceneManager.LoadScene(msg.SceneBuildIndex);
        if (msg.SceneName != null) SceneManager.LoadScene(msg.SceneName);
        if (msg.OnSceneLoaded != null) OnSceneLoaded = msg.OnSceneLoaded;
    }

    private void HandleSceneLoaded(string _)
    {
        var callback = OnSceneLoaded;
        // Cleared before the call, so a callback that requests another load can leave its own
        // callback without losing it here.
        OnSceneLoaded = null;
        callback?.Invoke();
    }
}
