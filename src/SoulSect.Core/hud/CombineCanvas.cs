namespace SoulSect;

/// <summary>
/// The merge tab: the screen where soul beasts are merged, which is the nest. The nest building on the sect map
/// opens the same nest as a building panel over the map, closed by its own button; the bar's tab stays where it
/// is, since only the tab buttons and the guide change it.
/// </summary>
public sealed class CombineCanvas : UIBase
{
    public const string ElementName = "CombineCanvas";

    public const float NestScale = 0.92f;
    /// <summary>Room left above the nest for the income line under the money bar.</summary>
    public const float NestTop = 0;

    public CanvasGroup canvasGroup = null!;
    public BottomPanel? bottomPanel;
    public BeastNestBg? nest;
    /// <summary>The merge tab is the selected tab.</summary>
    public bool isShown;
    /// <summary>The nest is open as a building panel over the sect map.</summary>
    public bool isPanel;

    protected internal override void Awake() => Bind(UIEvent.Canvas_Act, UIEvent.Set_Panel_Show, UIEvent.Set_Panel_Hide);

    public static CombineCanvas Build()
    {
        var root = new Transform(ElementName);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder.CanvasOrder;
        var c = root.AddComponent<CombineCanvas>();
        c.canvasGroup = root.AddComponent<CanvasGroup>();
        SetPanelHide(c.canvasGroup);
        return c;
    }

    /// <summary>Hosts the nest screen; its close button closes the panel opened from the map.</summary>
    public void Host(BeastNestBg nest, BottomPanel bar)
    {
        bottomPanel = bar;
        this.nest = nest;
        // The nest is laid out for the whole screen; shrunk from the top edge it ends above the bottom bar.
        var t = nest.Transform;
        t.Pivot = new Vector2(0.5f, 0);
        t.AnchoredPosition = new Vector2(0, NestTop);
        t.LocalScale = new Vector2(NestScale, NestScale);
        // The frame hides itself (with its click); the panel it stood in goes with it.
        nest.btn.OnClick.AddListener(() =>
        {
            if (!isPanel) return;
            isPanel = false;
            SetPanelHide(canvasGroup);
        });
    }

    public override void Execute(int eventCode, object? message)
    {
        if (message is not int index) return;
        if (eventCode == UIEvent.Canvas_Act)
        {
            isShown = index == BottomBtnIndex.CombineBtn;
            isPanel = false;
            if (!isShown)
            {
                SetPanelHide(canvasGroup);
                return;
            }
            SetPanelShow(canvasGroup);
            // On its own tab the nest is the whole screen: the bar leads away, there is nothing to close.
            nest?.btn.Transform.SetActive(false);
            Dispatch(AreaCode.UI, UIEvent.Set_Panel_Show, PanelIndex.BeastNest);
        }
        else if (index != PanelIndex.BeastNest || isShown) return;
        else if (eventCode == UIEvent.Set_Panel_Show)
        {
            isPanel = true;
            nest?.btn.Transform.SetActive(true);
            SetPanelShow(canvasGroup);
        }
        else if (eventCode == UIEvent.Set_Panel_Hide)
        {
            isPanel = false;
            SetPanelHide(canvasGroup);
        }
    }
}
