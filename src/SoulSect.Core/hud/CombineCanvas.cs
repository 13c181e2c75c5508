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

/// <summary>
/// A tab screen whose content comes with a later version (backyard, expedition): it follows the bar like any tab
/// and shows its title, nothing that could be mistaken for a working screen.
/// </summary>
public sealed class PendingTabCanvas : UIBase
{
    public int index;
    public CanvasGroup canvasGroup = null!;
    public Text titleText = null!;

    protected internal override void Awake() => Bind(UIEvent.Canvas_Act);

    public static PendingTabCanvas Build(string name, int index, string titleKey)
    {
        var root = new Transform(name);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder.CanvasOrder;
        var c = root.AddComponent<PendingTabCanvas>();
        c.index = index;
        c.canvasGroup = root.AddComponent<CanvasGroup>();
        var plaque = new Transform(name + "Title", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 330, 600, 150);
        UiKit.Picture(plaque, UiSprites.TitlePlaque, Palette.Lacquer);
        c.titleText = UiKit.Caption(new Transform("Title", plaque).Stretch(30, 8, 30, 16), UiKit.Text(titleKey), MyFont.BuildTitle, MyColor.ThinColor);
        c.titleText.Shadow = true;
        var note = new Transform(name + "Note", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 460, 700, 90);
        UiKit.Picture(note, UiSprites.ToastPlate, new Color(40, 30, 20, 180));
        UiKit.Caption(new Transform("Text", note).Stretch(20, 4, 20, 8), UiKit.Text(TextConvert.comingSoonT), 40, MyColor.ThinColor).Shadow = true;
        SetPanelHide(c.canvasGroup);
        return c;
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Canvas_Act || message is not int i) return;
        if (i == index) SetPanelShow(canvasGroup);
        else SetPanelHide(canvasGroup);
    }
}
