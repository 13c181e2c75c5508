namespace SoulSect;

/// <summary>
/// The hatching palace's screen: its stations on one tab and the spirit shelf on the other, the item choice
/// panel above them. Hidden through its canvas group, never removed, so the stations keep counting down.
/// </summary>
public sealed class BeastPalaceBg : UIBase
{
    public const string ElementName = "BeastPalaceBg";
    public const string CloseBtnName = "BeastPalaceBgBtn";
    public const string HatchTabName = "RealHatchBtn";
    public const string ShowTabName = "RealShowBtn";
    public const string TitleName = "BeastPalaceTitle";
    public const string ShelfName = "RealShow";

    public CanvasGroup canvasGroup = null!;
    public Button closeBtn = null!, hatchTab = null!, showTab = null!;
    public Image hatchTabImage = null!, showTabImage = null!;
    public Text titleText = null!, hatchTabText = null!, showTabText = null!;
    public Transform hatchPage = null!, showPage = null!;
    public RealHatch realHatch = null!;
    public RealPanel shelf = null!;
    public ChoosePanel choosePanel = null!;

    public bool IsShown => canvasGroup.Alpha > 0;
    public bool IsHatchTab { get; private set; } = true;

    protected internal override void Awake() => Bind(UIEvent.Set_Panel_Show, UIEvent.Set_Panel_Hide);

    public static BeastPalaceBg Build(Transform parent)
    {
        var root = new Transform(ElementName, parent).Stretch();
        var bg = root.AddComponent<BeastPalaceBg>();
        bg.canvasGroup = root.AddComponent<CanvasGroup>();
        root.AddComponent<Image>().Color = Palette.Shade;

        var board = new Transform("PalaceBoard", root).SetRect(24, 186, 1032, ThunderTowerBg.BoardHeight);
        UiKit.Picture(board, UiSprites.PanelBoard, Palette.Parchment, catchesTouches: true);
        var plaque = new Transform("TitlePlaque", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 50, 580, 128);
        UiKit.Picture(plaque, UiSprites.TitlePlaque, Palette.Lacquer);
        bg.titleText = UiKit.Label(plaque, TitleName, "", MyFont.BuildTitle, MyColor.ThinColor);
        bg.titleText.Transform.Stretch(20, 6, 20, 10);
        bg.titleText.Shadow = true;

        bg.hatchTab = PictureTabs.Make(board, HatchTabName, -225, 200, UiSprites.真灵孵化室1, out bg.hatchTabImage, out bg.hatchTabText);
        bg.showTab = PictureTabs.Make(board, ShowTabName, 225, 200, UiSprites.真灵展示架2, out bg.showTabImage, out bg.showTabText);

        bg.hatchPage = new Transform("RealHatchPage", board).SetRect(46, 290, 940, ThunderTowerBg.BoardHeight - 290 - 30);
        bg.realHatch = RealHatch.Build(bg.hatchPage);
        bg.showPage = new Transform("RealShowPage", board).SetRect(36, 280, 960, ThunderTowerBg.BoardHeight - 280 - 36);
        bg.shelf = RealPanel.Build(bg.showPage, ShelfName);

        var close = new Transform(CloseBtnName, root).SetAnchored(new Vector2(1, 0), new Vector2(0.5f, 0.5f), -92, 236, 112, 112);
        UiKit.Picture(close, UiSprites.BtnClose, Palette.Lacquer, catchesTouches: true);
        bg.closeBtn = close.AddComponent<Button>();

        bg.choosePanel = ChoosePanel.Build(root);
        SetPanelHide(bg.canvasGroup);
        return bg;
    }

    protected internal override void Start()
    {
        titleText.Value = ThunderTowerCache.GetBuildNameById(BuildsId.BeastPalace);
        hatchTabText.Value = UiKit.Text(TextConvert.realHatchT);
        showTabText.Value = UiKit.Text(TextConvert.realShowT);
        closeBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            Hide();
            AdmobInterface.instance?.RemoveBanner();
        });
        hatchTab.OnClick.AddListener(() => { PlayClick(); ShowHatchTab(); });
        showTab.OnClick.AddListener(() => { PlayClick(); ShowShelfTab(); });
        ShowHatchTab();
    }

    public override void Execute(int eventCode, object? message)
    {
        if (message is not int index || index != PanelIndex.BeastPalace) return;
        if (eventCode == UIEvent.Set_Panel_Show)
        {
            SetPanelShow(canvasGroup);
            AdmobInterface.instance?.ShowBanner(canvasGroup.Transform);
        }
        else if (eventCode == UIEvent.Set_Panel_Hide && IsShown)
        {
            Hide();
            AdmobInterface.instance?.RemoveBanner();
        }
    }

    private void Hide()
    {
        SetPanelHide(canvasGroup);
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
        shelf.UpDateReal();
        shelf.scroll.ResetPosition();
        SetPanelHide(hatchPage);
        SetPanelShow(showPage);
    }
}
