/*
 * Builds the palace screen as one tree of two tab buttons, two page containers and a choice panel,
 * then swaps the pages by showing one and hiding the other. Build makes and positions the parts
 * and leaves the screen hidden with its title and tab captions unset; Start later fills those
 * texts, wires the tabs and settles on the hatch tab. Both pages stay in the tree whichever tab is
 * open, so a switch changes visibility, tab pictures and captions, and only the shelf is refreshed
 * on the way in.
 */
namespace SoulSect;

/// <summary>
/// The hatching palace's screen: its stations on one tab and the spirit shelf on the other, the item choice
/// panel above them. Hidden, never removed, so the stations keep counting down.
/// </summary>
public sealed class BeastPalaceBg : BuildingScreen
{
    public const string ElementName = "BeastPalaceBg";
    public const string CloseBtnName = "BeastPalaceBgBtn";
    public const string HatchTabName = "RealHatchBtn";
    public const string ShowTabName = "RealShowBtn";
    public const string TitleName = "BeastPalaceTitle";
    public const string ShelfName = "RealShow";

    public Button hatchTab = null!, showTab = null!;
    public Image hatchTabImage = null!, showTabImage = null!;
    public Text titleText = null!, hatchTabText = null!, showTabText = null!;
    public Transform hatchPage = null!, showPage = null!;
    public RealHatch realHatch = null!;
    public RealPanel shelf = null!;
    public ChoosePanel choosePanel = null!;

    /// <summary>
    /// Written only by the two Show methods, so it follows the page on display. The initial true
    /// agrees with Start, which ends by calling ShowHatchTab.
    /// </summary>
    public bool IsHatchTab { get; private set; } = true;

    public static BeastPalaceBg Build(Transform parent)
    {
        var root = new Transform(ElementName, parent).Stretch();
        var bg = root.AddComponent<BeastPalaceBg>();
        bg.panelIndex = PanelIndex.BeastPalace;
        bg.canvasGroup = root.AddComponent<CanvasGroup>();
        root.AddComponent<Image>().Color = Palette.Shade;

        var board = Board(root, "PalaceBoard");
        var plaque = new Transform("TitlePlaque", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 50, 580, 128);
        UiKit.Picture(plaque, UiSprites.TitlePlaque, Palette.Lacquer);
        bg.titleText = UiKit.Label(plaque, TitleName, "", MyFont.BuildTitle, MyColor.ThinColor);
        bg.titleText.Transform.Stretch(20, 6, 20, 10);
        bg.titleText.Shadow = true;

        // The digit ending a tab's sprite name is its state: 1 for the open tab, 2 for the other.
        // Hatch gets 1 and shelf gets 2 here, the same pair ShowHatchTab sets.
        bg.hatchTab = PictureTabs.Make(board, HatchTabName, -225, 200, UiSprites.真灵孵化室1, out bg.hatchTabImage, out bg.hatchTabText);
        bg.showTab = PictureTabs.Make(board, ShowTabName, 225, 200, UiSprites.真灵展示架2, out bg.showTabImage, out bg.showTabText);

        // The height is the board's less the top offset and a bottom margin: 290 above and 30
        // below here, 280 and 36 for the shelf page. Changing a page's top offset means changing
        // the same number in its height.
        bg.hatchPage = new Transform("RealHatchPage", board).SetRect(46, 290, 940, ThunderTowerBg.BoardHeight - 290 - 30);
        bg.realHatch = RealHatch.Build(bg.hatchPage);
        bg.showPage = new Transform("RealShowPage", board).SetRect(36, 280, 960, ThunderTowerBg.BoardHeight - 280 - 36);
        bg.shelf = RealPanel.Build(bg.showPage, ShelfName);

        bg.closeBtn = CloseButton(root, CloseBtnName);

        // Parented to the root and not to a page, so switching tabs does not hide an open choice.
        bg.choosePanel = ChoosePanel.Build(root);
        SetPanelHide(bg.canvasGroup);
        return bg;
    }

    protected internal override void Start()
    {
        titleText.Value = ThunderTowerCache.GetBuildNameById(BuildsId.BeastPalace);
        hatchTabText.Value = UiKit.Text(TextConvert.realHatchT);
        showTabText.Value = UiKit.Text(TextConvert.realShowT);
        base.Start();
        hatchTab.OnClick.AddListener(() => { PlayClick(); ShowHatchTab(); });
        showTab.OnClick.AddListener(() => { PlayClick(); ShowShelfTab(); });
        ShowHatchTab();
    }

    protected override void Close()
    {
        base.Close();
        // A choice left open would answer a slot of the next visit.
        SetPanelHide(choosePanel.canvasGroup);
    }

    public void ShowHatchTab()
    {
        IsHatchTab = true;
        UiKit.SetPicture(hatchTabImage, UiSprites.真灵孵化室1, Palette.Jade);
        UiKit.SetPicture(showTabImage, UiSprites.真灵展示架2, Palette.Jade);
        PictureTabs.Captions(hatchTabText, showTabText);
        SetPanelShow(hatchPage);
        SetPanelHide(showPage);
    }

    public void ShowShelfTab()
    {
        IsHatchTab = false;
        UiKit.SetPicture(hatchTabImage, UiSprites.真灵孵化室2, Palette.Jade);
        UiKit.SetPicture(showTabImage, UiSprites.真灵展示架1, Palette.Jade);
        PictureTabs.Captions(showTabText, hatchTabText);
        // Refreshed each time the tab opens, because spirits may have been claimed while the hatch
        // page was showing. This happens before the page is shown, and the scroll position is
        // reset with it.
        shelf.UpDateReal();
        shelf.scroll.ResetPosition();
        SetPanelHide(hatchPage);
        SetPanelShow(showPage);
    }
}
