namespace SoulSect;

/// <summary>
/// The rewarded-video bridge. It keeps one pending reward action (a newer request replaces it) and runs it once,
/// when the activity reports the reward earned with "TestBackCall". It also owns the back key: it closes the
/// topmost open overlay; with none open, a first press warns and a second within the window quits.
/// </summary>
public sealed class TtadManager : Component, IAdReceiver
{
    public const string ReceiverName = "TtadManager";
    public const float BackWindowSeconds = 1.5f;

    private IAdActivity? activity;
    private Action? rewardAction;
    private int backCount;
    private SoulSect.Engine.Timer? backWindow;

    public bool HasPendingReward => rewardAction != null;

    protected internal override void Awake()
    {
        AdActivity.Register(ReceiverName, this);
        var settings = AdmobInterface.settings;
        // The banner offset is in design units, which the stand-in service draws in; a phone would use its screen height.
        float scale = EngineLoop.DesignHeight / 1920f;
        activity = AdActivity.GetInstance(settings.activityClass, ReceiverName);
        activity?.Call("Init", settings.tt.InitArgs());
        Invoke(() => activity?.Call("Init_Interaction"), 0.5f);
        Invoke(() => activity?.Call("Init_Banner600_500", 0, 0, 0, (int)(scale * -140)), 1f);
        Invoke(() => activity?.Call("Init_VRewardVideo", ReceiverName), 1.8f);
    }

    public void ShowRewardVideo(Action action)
    {
        rewardAction = action;
        activity?.Call("VRewardVideo");
    }

    /// <summary>Forgets the pending reward (another bridge now plays the newer request).</summary>
    public void ClearReward() => rewardAction = null;

    public void OnAdMessage(string methodName, string arg)
    {
        switch (methodName)
        {
            case "TestBackCall":
                var action = rewardAction;
                rewardAction = null;
                action?.Invoke();
                break;
            case "skip":
                MsgCenter.Instance?.Dispatch(AreaCode.SCENE, SceneEvent.LOAD_SCENE, new LoadSceneMsg(0, null));
                break;
            default:
                Log.Warning($"{ReceiverName}: unknown callback {methodName}");
                break;
        }
    }

    protected internal override void Update()
    {
        if (!EngineLoop.Input.GetBackKeyDown()) return;
        // An open dialog or overlay closes first; the quit warning comes only with nothing open.
        if (BackTarget.PressTopmost()) return;
        if (backCount == 0)
        {
            backCount = 1;
            activity?.Call("makeToast", LocalizationManager.GetInstance.GetValue(TextConvert.backToast) ?? "");
            backWindow = Invoke(() => backCount = 0, BackWindowSeconds);
        }
        else
        {
            backWindow?.Cancel();
            backCount = 0;
            Platform.Quit();
        }
    }

    protected internal override void OnDestroy() => AdActivity.Unregister(ReceiverName, this);
}
