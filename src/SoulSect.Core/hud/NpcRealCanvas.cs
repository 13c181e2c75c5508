/*
 * Builds a two-entry pop-up menu, hidden at first, that the bar's companions button opens. That
 * button sends Other_Panel_Act with the NpcReal index, and Execute shows the menu. Choosing an
 * entry sends the same event with the index of the screen wanted and then hides the menu, while a
 * tap on the backdrop just hides it.
 */
namespace SoulSect;

/// <summary>The companions-and-spirits menu: one entry for the companions, one for the true spirits.</summary>
public sealed class NpcRealCanvas : UIBase
{
    public const string ElementName = "NpcRealCanvas";
    public const string NpcBtnName = "NpcRealNpcBtn";
    public const string RealBtnName = "NpcRealRealBtn";
    public const string BlackBgBtnName = "NpcRealBlackBgBtn";

    public Button npcBtn = null!, realBtn = null!, blackBgBtn = null!;
    public CanvasGroup canvasGroup = null!;

    protected internal override void Awake() => Bind(UIEvent.Other_Panel_Act);

    public static NpcRealCanvas Build()
    {
        var root = new Transform(ElementName);
        root.AddComponent<Canvas>().SortingOrder = MainOrder.Menus;
        var m = root.AddComponent<NpcRealCanvas>();
        m.canvasGroup = root.AddComponent<CanvasGroup>();
        m.blackBgBtn = UiKit.ClosesOnBack(UiKit.Backdrop(root, BlackBgBtnName));
        // Above the companions button, the third slot of the bar.
        var menu = new Transform("NpcRealMenu", root).SetAnchored(new Vector2(0, 1), new Vector2(0.5f, 1), 2.5f * 1080 / 6, -(BottomPanel.Height + 10), MoreCanvas.MenuWidth, 2 * 150 + 40);
        // Taking touches here keeps a tap between the entries from reaching the backdrop, which
        // would close the menu.
        UiKit.Picture(menu, UiSprites.PanelBoard, Palette.Parchment, catchesTouches: true);
        // MenuEntry puts rows at 24 and 174, each 136 high, so the second ends at 310 within the
        // board's 340.
        m.npcBtn = MoreCanvas.MenuEntry(menu, NpcBtnName, 0, UiSprites.IconCompanion, TextConvert.companion);
        m.realBtn = MoreCanvas.MenuEntry(menu, RealBtnName, 1, UiSprites.IconEgg, TextConvert.realSoul);
        SetPanelHide(m.canvasGroup);
        return m;
    }

    protected internal override void Start()
    {
        blackBgBtn.OnClick.AddListener(() => SetPanelHide(canvasGroup));
        npcBtn.OnClick.AddListener(() => Open(BottomBtnIndex.Npc));
        realBtn.OnClick.AddListener(() => Open(BottomBtnIndex.Real));
    }

    private void Open(int index)
    {
        PlayClick();
        Dispatch(AreaCode.UI, UIEvent.Other_Panel_Act, index);
        SetPanelHide(canvasGroup);
    }

    public override void Execute(int eventCode, object? message)
    {
        // The event is shared with other menu and screen requests, including those sent from Open,
        // so the index must be checked; null never matches.
        if (eventCode == UIEvent.Other_Panel_Act && message is BottomBtnIndex.NpcReal) SetPanelShow(canvasGroup);
    }
}
