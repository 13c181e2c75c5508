using System.Runtime.CompilerServices;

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

    // Each area's manager is called as its own type, so the call is a direct one (and the area, usually a
    // constant, picks the branch when this is inlined into the sender). The managers are made with the bus.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Dispatch(int areaCode, int eventCode, object? message)
    {
        switch (areaCode)
        {
            case AreaCode.UI: UIManager.Instance.Execute(eventCode, message); break;
            case AreaCode.CHARACTER: CharacterManager.Instance.Execute(eventCode, message); break;
            case AreaCode.AUDIO: AudioManager.Instance.Execute(eventCode, message); break;
            case AreaCode.SCENE: SceneMgr.Instance.Execute(eventCode, message); break;
        }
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
