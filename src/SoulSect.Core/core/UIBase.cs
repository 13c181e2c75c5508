namespace SoulSect;

/// <summary>Screen components; they bind in the UI area and carry the panel operations.</summary>
public abstract partial class UIBase : BusComponent
{
    protected override ManagerBase AreaManager => UIManager.Instance;

    public static void SetPanelShow(CanvasGroup group)
    {
        group.Alpha = 1;
        group.Interactable = true;
        group.BlocksRaycasts = true;
    }

    public static void SetPanelShow(Transform panel) => SetPanelShow(panel.GetOrAddComponent<CanvasGroup>());

    public static void SetPanelHide(CanvasGroup group)
    {
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }

    public static void SetPanelHide(Transform panel) => SetPanelHide(panel.GetOrAddComponent<CanvasGroup>());

    public void setPanelActive(bool active) => Transform.SetActive(active);

    /// <summary>Destroys every child of content, last first (at the end of the frame).</summary>
    public static void ClearChildTrans(Transform content)
    {
        for (int i = content.ChildCount - 1; i >= 0; i--)
            Transform.Destroy(content.GetChild(i));
    }

    /// <summary>Plays the click sound; every button handler calls this first.</summary>
    protected void PlayClick() => Dispatch(AreaCode.AUDIO, AudioEvent.Btn_Play, null);

    /// <summary>An overlay's two ways out: a touch on the backdrop closes it quietly, the close button with its click.</summary>
    protected void WireClose(Button backdrop, Button close, Action onClose)
    {
        backdrop.OnClick.AddListener(onClose);
        close.OnClick.AddListener(() =>
        {
            PlayClick();
            onClose();
        });
    }

    /// <summary>
    /// One frame of a bar's fold slide: eases the panel toward its folded or shown place at the given speed and snaps
    /// once within 0.1 of it; arrived folded, it is hidden (out of view, not drawn) until it comes back. Returns
    /// whether the slide is over.
    /// </summary>
    protected bool StepFold(bool folded, Vector2 shown, Vector2 away, float speed)
    {
        var goal = folded ? away : shown;
        var pos = Vector2.Lerp(Transform.AnchoredPosition, goal, Math.Min(1f, speed * Time.DeltaTime));
        bool arrived = MathF.Abs(pos.Y - goal.Y) < 0.1f;
        Transform.AnchoredPosition = arrived ? goal : pos;
        if (arrived && folded) SetPanelHide(Transform);
        return arrived;
    }

    /// <summary>Hides an overlay together with the banner it showed while open.</summary>
    protected static void HideWithBanner(CanvasGroup group)
    {
        SetPanelHide(group);
        AdmobInterface.instance?.RemoveBanner();
    }
}
