/*
 * Turns each UIEvent.Warning message into its own WarningCtrl on a copy of the template; Init has
 * to run first, since it supplies template and anchor and binds the event.
 */
namespace SoulSect;

/// <summary>Makes one floating warning per request; they do not queue, several may rise together.</summary>
public sealed class WarningPanel : UIBase
{
    public Transform warningGo = null!;
    public Transform warningPos = null!;

    public void Init(Transform template, Transform anchor)
    {
        warningGo = template;
        warningPos = anchor;
        warningGo.SetActive(false);
        Bind(UIEvent.Warning);
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Warning) return;
        var copy = UiKit.Entry(warningGo, warningPos, PromptViews.WarningCopy);
        var ctrl = copy.AddComponent<WarningCtrl>();
        ctrl.contentText = copy.Require(PromptViews.WarningText).GetComponent<Text>()
            ?? throw new InvalidOperationException("the warning template has no text");
        // Needs contentText set beforehand, because it writes the text at once; a message that is
        // not a string becomes null.
        ctrl.InitThePanel(message as string);
    }
}
