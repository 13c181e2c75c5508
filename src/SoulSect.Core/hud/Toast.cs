namespace SoulSect;

/// <summary>A short line on a plate near the bottom of the screen that fades by itself; it never catches a touch.</summary>
public sealed class Toast : Component
{
    public const string ElementName = "Toast";
    public const string TextName = "ToastText";
    public const float ShowSeconds = 1.6f;

    private CanvasGroup group = null!;
    private Text caption = null!;
    private Tween? fade;

    public static Toast Build()
    {
        var root = UiKit.Layer(ElementName, null, OverlayOrder.Toast);
        var t = root.AddComponent<Toast>();
        t.group = root.AddComponent<CanvasGroup>();
        t.group.BlocksRaycasts = false;
        t.group.Interactable = false;
        var plate = new Transform("ToastPlate", root).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), 0, -BottomPanel.Height - 150, 820, 120);
        t.caption = UiKit.Plate(plate, UiSprites.ToastPlate, 44, MyColor.ThinColor, left: 40, top: 8, right: 40, bottom: 14, captionName: TextName);
        root.SetActive(false);
        return t;
    }

    /// <summary>Shows the line at once (replacing one still showing) and fades it after a moment.</summary>
    public void Show(string text)
    {
        caption.Value = text;
        fade?.Kill();
        group.Alpha = 1;
        Transform.SetActive(true);
        Transform.SetAsLastSibling();
        fade = Tween.Fade(group, 0, 0.4f).SetDelay(ShowSeconds).OnComplete(() => Transform.SetActive(false));
    }
}
