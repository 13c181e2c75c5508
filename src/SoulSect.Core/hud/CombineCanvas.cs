namespace SoulSect;

/// <summary>
/// The merge tab: the screen where soul beasts are merged, which is the nest. Opening the nest from the sect map
/// switches the bar to this tab, and closing the nest goes back to the map, so the bar always names what is shown.
/// </summary>
public sealed class CombineCanvas : UIBase
{
    public const string ElementName = "CombineCanvas";

    public const float NestScale = 0.92f;
    /// <summary>Room left above the nest for the income line under the money bar.</summary>
    public const float NestTop = 0;

    public CanvasGroup canvasGroup = null!;
    public BottomPanel? bottomPanel;
    public bool isShown;

    protected internal override void Awake() => Bind(UIEvent.Canvas_Act, UIEvent.Set_Panel_Show);

    public static CombineCanvas Build()
    {
        var root = new Transform(ElementName);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder.CanvasOrder;
        var c = root.AddComponent<CombineCanvas>();
        c.canvasGroup = root.AddComponent<CanvasGroup>();
        SetPanelHide(c.canvasGroup);
        return c;
    }

    /// <summary>Hosts the nest screen: its close button leads back to the sect map.</summary>
    public void Host(BeastNestBg nest, BottomPanel bar)
    {
        bottomPanel = bar;
        // The nest is laid out for the whole screen; shrunk from the top edge it ends above the bottom bar.
        var t = nest.Transform;
        t.Pivot = new Vector2(0.5f, 0);
        t.AnchoredPosition = new Vector2(0, NestTop);
        t.LocalScale = new Vector2(NestScale, NestScale);
        nest.btn.OnClick.AddListener(() => bar.OnTab(BottomBtnIndex.BaseBtn));
    }

    public override void Execute(int eventCode, object? message)
    {
        if (message is not int index) return;
        if (eventCode == UIEvent.Canvas_Act)
        {
            isShown = index == BottomBtnIndex.CombineBtn;
            if (!isShown)
            {
                SetPanelHide(canvasGroup);
                return;
            }
            SetPanelShow(canvasGroup);
            Dispatch(AreaCode.UI, UIEvent.Set_Panel_Show, PanelIndex.BeastNest);
        }
        else if (eventCode == UIEvent.Set_Panel_Show && index == PanelIndex.BeastNest && !isShown && bottomPanel != null)
        {
            // The nest building on the map: the bar moves to this tab, which shows the nest.
            bottomPanel.OnTab(BottomBtnIndex.CombineBtn);
        }
    }
}
