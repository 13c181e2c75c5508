namespace SoulSect;

/// <summary>The bus. Lives on the run-long host; delivery is synchronous and re-entrant.</summary>
public sealed class MsgCenter : MonoBase
{
    public static MsgCenter Instance { get; private set; } = null!;

    protected internal override void Awake()
    {
        Instance = this;
        // Order matters to nobody but is kept fixed: audio, UI, character, scene.
        Transform.AddComponent<AudioManager>();
        Transform.AddComponent<UIManager>();
        Transform.AddComponent<CharacterManager>();
        Transform.AddComponent<SceneMgr>();
    }

    public void Dispatch(int areaCode, int eventCode, object? message)
    {
        ManagerBase? manager = areaCode switch
        {
            AreaCode.UI => UIManager.Instance,
            AreaCode.CHARACTER => CharacterManager.Instance,
            AreaCode.AUDIO => AudioManager.Instance,
            AreaCode.SCENE => SceneMgr.Instance,
            _ => null,
        };
        manager?.Execute(eventCode, message);
    }

    /// <summary>
    /// Creates the run-long bus host, or returns the one that exists: the start scene can be built again (an ad's
    /// skip goes back to it), and a second host would leave every subscriber of the first one unreachable.
    /// </summary>
    public static Transform CreateHost()
    {
        if (Instance is { destroyed: false } existing) return existing.Transform;
        var host = new Transform("MsgCenter");
        SceneManager.DontDestroyOnLoad(host);
        host.AddComponent<MsgCenter>();
        return host;
    }
}
