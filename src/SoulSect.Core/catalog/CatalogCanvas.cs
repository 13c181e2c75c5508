namespace SoulSect;

/// <summary>
/// The catalog over the main scene, opened from the more menu: a board with three tabs of companions, true
/// spirits and CGs, and the detail cards above it.
/// </summary>
public sealed class CatalogCanvas : UIBase
{
    public const string ElementName = GameScenes.CatalogCanvas;
    public const string BlackBtnName = ElementName + "BlackBtn";
    public const string CloseBtnName = ElementName + "CloseBtn";
    public const float BoardWidth = 1000, BoardHeight = 1480;

    public Button blackBtn = null!, closeBtn = null!;
    public CanvasGroup canvasGroup = null!;
    public CatalogPanel panel = null!;
    public NpcCatalogPanel npcCard = null!;
    public RealCatalogPanel realCard = null!;
    public CgCatalogPanel cgCard = null!;

    protected internal override void Awake() => Bind(UIEvent.Other_Panel_Act);

    public static CatalogCanvas Build()
    {
        var root = new Transform(ElementName);
        root.AddComponent<Canvas>().SortingOrder = MainOrder.Screens;
        var c = root.AddComponent<CatalogCanvas>();
        c.canvasGroup = root.AddComponent<CanvasGroup>();
        c.blackBtn = UiKit.Backdrop(root, BlackBtnName);
        var (board, title) = UiKit.TitledBoard(root, ElementName + "Board", 0, -40, BoardWidth, BoardHeight);
        board.AddComponent<CatalogBg>().catalogTitleT = title;
        c.closeBtn = UiKit.CloseButton(board, CloseBtnName);
        c.panel = CatalogPanel.Build(board);
        c.npcCard = NpcCatalogPanel.Build(root);
        c.realCard = RealCatalogPanel.Build(root);
        c.cgCard = CgCatalogPanel.Build(root);
        SetPanelHide(c.canvasGroup);
        return c;
    }

    protected internal override void Start()
    {
        WireClose(blackBtn, closeBtn, Close);
    }

    private void Close() => HideWithBanner(canvasGroup);

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Other_Panel_Act || message is not BottomBtnIndex.Catalog) return;
        SetPanelShow(canvasGroup);
        AdmobInterface.instance?.ShowBanner(canvasGroup.Transform);
    }
}

/// <summary>The catalog's board: its title.</summary>
public sealed class CatalogBg : UIBase
{
    public Text catalogTitleT = null!;

    protected internal override void Start()
    {
        catalogTitleT.Value = UiKit.Text(TextConvert.catalog);
        catalogTitleT.Color = MyColor.ThinColor;
    }
}
