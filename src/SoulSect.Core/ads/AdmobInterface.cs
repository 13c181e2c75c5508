namespace SoulSect;

/// <summary>
/// The run-long door to the advertisement service. A rewarded video keeps the caller's action and runs it once,
/// only when the service reports the reward as earned.
/// </summary>
public sealed class AdmobInterface : MonoBase
{
    public static AdmobInterface? instance;

    private Action? rewardAction;

    protected internal override void Awake()
    {
        if (instance != null && instance != this)
        {
            Transform.Destroy(transform);
            return;
        }
        instance = this;
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static AdmobInterface Create()
    {
        var host = new Transform("AdmobInterface");
        SceneManager.DontDestroyOnLoad(host);
        return host.AddComponent<AdmobInterface>();
    }

    /// <summary>Asks for a rewarded video; a later request replaces the action of an earlier one.</summary>
    public void ShowRewardVideo(Action action)
    {
        rewardAction = action;
        Log.Info("VRewardVideo");
    }

    /// <summary>The service's report that the video was watched to the end.</summary>
    public void TestBackCall()
    {
        var action = rewardAction;
        rewardAction = null;
        action?.Invoke();
    }
}
