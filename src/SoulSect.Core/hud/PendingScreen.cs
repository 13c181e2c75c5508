namespace SoulSect;

/// <summary>
/// An overlay screen of the main scene whose content comes with a later version (achievements, catalog, bag,
/// companions, true spirits). It opens on its index like the finished screen will, under the same conditions,
/// and shows only its title.
/// </summary>
public sealed class PendingScreen : UIBase
{
    public int index;
    public CanvasGroup canvasGroup = null!;
    public Button blackBtn = null!, closeBtn = null!;
    public Text titleText = null!;

    protected internal override void Awake() => Bind(UIEvent.Other_Panel_Act);

    public static PendingScreen Build(string name, int index, string title)
    {
        var root = new Transform(name);
        root.AddComponent<Canvas>().SortingOrder = MainOrder.Screens;
        var s = root.AddComponent<PendingScreen>();
        s.index = index;
        s.canvasGroup = root.AddComponent<CanvasGroup>();
        s.blackBtn = UiKit.Backdrop(root, name + "BlackBtn");
        var (board, t) = UiKit.TitledBoard(root, name + "Board", 0, -60, 960, 1300);
        s.titleText = t;
        t.Value = title;
        s.closeBtn = UiKit.CloseButton(board, name + "CloseBtn");
        var inner = new Transform(name + "Inner", board).Stretch(50, 150, 50, 50);
        UiKit.Picture(inner, UiSprites.PanelInner, Palette.ParchmentLight);
        UiKit.Label(inner, "Note", UiKit.Text(TextConvert.comingSoonT), 44, MyColor.DimColor).Transform.Stretch(30, 30, 30, 30);
        SetPanelHide(s.canvasGroup);
        return s;
    }

    protected internal override void Start()
    {
        WireClose(blackBtn, closeBtn, Close);
    }

    private void Close() => HideWithBanner(canvasGroup);

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Other_Panel_Act || message is not int i || i != index) return;
        if (index == BottomBtnIndex.Npc && NpcCache.GetNpcCount() == 0)
        {
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(TextConvert.you_Current_NotHave_Npc));
            return;
        }
        if (index == BottomBtnIndex.Real && !HasOwnSpirit())
        {
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(TextConvert.you_notHave_Real_Des));
            return;
        }
        SetPanelShow(canvasGroup);
        AdmobInterface.instance?.ShowBanner(canvasGroup.Transform);
    }

    /// <summary>Whether the player owns a true spirit besides the one that came with their character.</summary>
    public static bool HasOwnSpirit()
    {
        var reals = GameDataManager.realDatas;
        if (reals == null) return false;
        int own = GameDataManager.playerData.playerRealId;
        return reals.Exists(r => r.stateTag != -1 && r.id != own);
    }
}
