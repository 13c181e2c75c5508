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
