namespace SoulSect;

/// <summary>
/// The sect map, the first tab screen. Returning to it closes every building panel, so a panel left open never
/// waits behind another tab.
/// </summary>
public sealed class BaseCanvas : UIBase
{
    public const string ElementName = "BaseCanvas";

    /// <summary>The order in which returning to the map closes the building panels.</summary>
    public static readonly int[] PanelsClosedOnReturn =
        { PanelIndex.BeastNest, PanelIndex.BeastPalace, PanelIndex.Shop, PanelIndex.Temple, PanelIndex.ThunderTower, PanelIndex.Sword };

    public CanvasGroup canvasGroup = null!;

    protected internal override void Awake() => Bind(UIEvent.Canvas_Act);

    /// <summary>The map canvas; building buttons and building panels are added into it by the scene.</summary>
    public static BaseCanvas Build()
    {
        var root = new Transform(ElementName);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder.CanvasOrder;
        var c = root.AddComponent<BaseCanvas>();
        c.canvasGroup = root.AddComponent<CanvasGroup>();
        return c;
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Canvas_Act || message is not int index) return;
        if (index != BottomBtnIndex.BaseBtn)
        {
            SetPanelHide(canvasGroup);
            return;
        }
        SetPanelShow(canvasGroup);
        foreach (var panel in PanelsClosedOnReturn) Dispatch(AreaCode.UI, UIEvent.Set_Panel_Hide, panel);
    }
}

/// <summary>The backgrounds of the four tab screens; the chosen tab's background is drawn in front of the others.</summary>
public sealed class BgCanvas : UIBase
{
    public const string ElementName = "BgCanvas";

    public Transform baseBg = null!, backyardBg = null!, goOutBg = null!, combineBg = null!;

    protected internal override void Awake() => Bind(UIEvent.Canvas_Act);

    public static BgCanvas Build()
    {
        var root = new Transform(ElementName);
        root.AddComponent<Canvas>().SortingOrder = 0;
        var c = root.AddComponent<BgCanvas>();
        Transform Bg(string name, UiSprite sprite, Color fallback)
        {
            var t = new Transform(name, root).Stretch();
            UiKit.Picture(t, sprite, fallback);
            return t;
        }
        c.backyardBg = Bg("BackyardBg", UiSprites.BgBackyard, new Color(78, 104, 70));
        c.goOutBg = Bg("GoOutBg", UiSprites.BgExpedition, new Color(90, 96, 120));
        // The merge tab shows the nest, so its background is the nest cave around the shrunk nest screen.
        c.combineBg = Bg("CombineBg", UiSprites.BgNest, new Color(46, 74, 64));
        // The sect map is the first screen, so its background starts in front.
        c.baseBg = Bg("BaseBg", UiSprites.BgMap, new Color(64, 86, 70));
        return c;
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Canvas_Act || message is not int index) return;
        var bg = index switch
        {
            BottomBtnIndex.BaseBtn => baseBg,
            BottomBtnIndex.BackyardBtn => backyardBg,
            BottomBtnIndex.GoOutBtn => goOutBg,
            BottomBtnIndex.CombineBtn => combineBg,
            _ => null,
        };
        bg?.SetAsLastSibling();
    }

    /// <summary>The background now in front.</summary>
    public Transform Front => Transform.GetChild(Transform.ChildCount - 1);
}
