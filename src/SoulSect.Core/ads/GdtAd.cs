/*
 * Passes banner and reward requests to the activity by method name, and holds one pending reward
 * action: a newer request replaces it, and the "TestBackCall" that AdActivity routes here by
 * receiver name runs it once.
 */
namespace SoulSect;

/// <summary>The banner bridge; it also has a rewarded call of its own ("ShowReward"), answered by "TestBackCall".</summary>
public sealed class GdtAd : Component, IAdReceiver
{
    public const string ReceiverName = "GdtAd";

    private IAdActivity? activity;
    private Action? rewardAction;

    public bool HasPendingReward => rewardAction != null;

    protected internal override void Awake()
    {
        AdActivity.Register(ReceiverName, this);
        // Read only once, so AdmobInterface.Create sets the current activity before adding this
        // component; if it is null here, later requests reach no activity.
        activity = AdActivity.currentActivity;
        activity?.Call("Init", AdmobInterface.settings.gdt.InitArgs());
        Invoke(() => activity?.Call("InitBanner"), 0.3f);
    }

    public void ShowBanner() => activity?.Call("ShowBanner");

    public void HidBanner() => activity?.Call("HidBanner");

    public void ShowReward(Action action)
    {
        rewardAction = action;
        activity?.Call("ShowReward", ReceiverName);
    }

    public void ClearReward() => rewardAction = null;

    public void OnAdMessage(string methodName, string arg)
    {
        if (methodName != "TestBackCall")
        {
            Log.Warning($"{ReceiverName}: unknown callback {methodName}");
            return;
        }
        // Emptied before the action runs, so a new reward requested from inside the action is not
        // wiped afterwards.
        var action = rewardAction;
        rewardAction = null;
        action?.Invoke();
    }

    protected internal override void OnDestroy() => AdActivity.Unregister(ReceiverName, this);
}
