namespace SoulSect;

/// <summary>
/// The catalog over the main scene, opened from the more menu: a board with three tabs of companions, true
/// spirits and CGs, and the detail cards above it.
/// </summary>
public sealed class CatalogCanvas : MenuScreen
{
    public const string ElementName = GameScenes.CatalogCanvas;
    public const string BlackBtnName = ElementName + "BlackBtn";
    public const string CloseBtnName = ElementName + "CloseBtn";
    public const float BoardWidth = 1000, BoardHeight = 1480;

    public CatalogPanel panel = null!;
    public NpcCatalogPanel npcCard = null!;
    public RealCatalogPanel realCard = null!;
    public CgCatalogPanel cgCard = null!;

    protected internal override void Awake() => Bind(UIEvent.Other_Panel_Act);

    public static CatalogCanvas Build()
    {
        var c = BuildScreen<CatalogCanvas>(ElementName, BlackBtnName, ElementName + "Board", CloseBtnName, -40, BoardWidth, BoardHeight, out var board, out var title);
        board.AddComponent<CatalogBg>().catalogTitleT = title;
        c.panel = CatalogPanel.Build(board);
        c.npcCard = NpcCatalogPanel.Build(c.Transform);
        c.realCard = RealCatalogPanel.Build(c.Transform);
        c.cgCard = CgCatalogPanel.Build(c.Transform);
        return c;
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode == UIEvent.Other_Panel_Act && message is BottomBtnIndex.Catalog) ShowWithBanner();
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
