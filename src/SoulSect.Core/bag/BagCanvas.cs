namespace SoulSect;

/// <summary>
/// The bag screen of the "more" menu: held items on one tab, spirits in the bag on the other, and a tidy button
/// that closes the gaps. Opening it refreshes both grids.
/// </summary>
public sealed class BagCanvas : UIBase
{
    public const string ElementName = GameScenes.BagCanvas;
    public const string BlackBtnName = "BagBlackBtn";
    public const string CloseBtnName = "BagCloseBtn";
    public const string ItemTabName = "BagItemTab";
    public const string RealTabName = "BagRealTab";
    public const string TidyBtnName = "BagTidyBtn";
    public const string ItemPanelName = "BagItemPanel";
    public const string RealPanelName = "BagRealPanel";

    public const string ItemTabOn = "图鉴1", ItemTabOff = "图鉴2", RealTabOn = "真灵孵化室1", RealTabOff = "真灵孵化室2";

    public CanvasGroup canvasGroup = null!;
    public Button blackBtn = null!, closeBtn = null!, itemBtn = null!, realSoulBtn = null!, tidyBtn = null!;
    public Image itemBtnImage = null!, realSoulBtnImage = null!;
    public Text titleText = null!, itemBtnText = null!, realSoulBtnText = null!, tidyText = null!;
    public ItemPanel itemPanel = null!;
    public RealSoulPanel realSoulPanel = null!;

    public bool IsShown => canvasGroup.alpha > 0;
    public bool IsItemTab { get; private set; } = true;

    protected internal override void Awake() => Bind(UIEvent.Other_Panel_Act);

    public static BagCanvas Build()
    {
        var root = UiKit.Layer(ElementName, null, MainOrder.Screens);
        var c = root.AddComponent<BagCanvas>();
        c.canvasGroup = root.AddComponent<CanvasGroup>();
        c.blackBtn = ShellArt.BackdropButton(root, BlackBtnName);
        var (board, title) = ShellArt.TitledBoard(root, "BagBoard", 0, -60, 1032, 1420);
        c.titleText = title;
        c.closeBtn = ShellArt.CloseButton(board, CloseBtnName);

        c.itemBtn = Tab(board, ItemTabName, -225, ItemTabOn, out c.itemBtnImage, out c.itemBtnText);
        c.realSoulBtn = Tab(board, RealTabName, 225, RealTabOff, out c.realSoulBtnImage, out c.realSoulBtnText);

        var page = new Transform("BagPage", board).Stretch(36, 250, 36, 190);
        c.itemPanel = ItemPanel.Build(page, ItemPanelName);
        c.realSoulPanel = RealSoulPanel.Build(page, RealPanelName);

        c.tidyBtn = ShellArt.MakeButton(board, TidyBtnName, null, MyFont.NomalBtn);
        c.tidyBtn.transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -44, 340, 116);
        c.tidyText = ShellArt.CaptionOf(c.tidyBtn)!;
        SetPanelHide(c.canvasGroup);
        return c;
    }

    private static Button Tab(Transform board, string name, float dx, string sprite, out Image image, out Text caption)
    {
        var t = new Transform(name, board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), dx, 180, 420, 116);
        image = ShellArt.Picture(t, sprite, ShellArt.ButtonColor, catchesTouches: true);
        var b = t.AddComponent<Button>();
        caption = ShellArt.Label(t, "Text", "", MyFont.ChoiceBtn, MyColor.ThinColor);
        caption.transform.Stretch(10, 4, 10, 10);
        caption.shadow = true;
        return b;
    }

    protected internal override void Start()
    {
        titleText.text = UiKit.Text(TextConvert.bagBuildT);
        itemBtnText.text = UiKit.Text(TextConvert.itemT);
        realSoulBtnText.text = UiKit.Text(TextConvert.soulBeast);
        tidyText.text = UiKit.Text(TextConvert.tidyT);
        tidyText.color = MyColor.ThinColor;
        blackBtn.onClick.AddListener(Close);
        closeBtn.onClick.AddListener(() =>
        {
            PlayClick();
            Close();
        });
        itemBtn.onClick.AddListener(() => { PlayClick(); ShowItemTab(); });
        realSoulBtn.onClick.AddListener(() => { PlayClick(); ShowRealTab(); });
        tidyBtn.onClick.AddListener(() =>
        {
            PlayClick();
            itemPanel.Tidy();
            realSoulPanel.Tidy();
        });
        ShowItemTab();
    }

    private void Close()
    {
        SetPanelHide(canvasGroup);
        AdmobInterface.instance?.RemoveBanner();
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Other_Panel_Act || message is not BottomBtnIndex.Bag) return;
        SetPanelShow(canvasGroup);
        Dispatch(AreaCode.UI, UIEvent.Bag_UpDate_Show, null);
        realSoulPanel.FileAll();
        AdmobInterface.instance?.ShowBanner();
    }

    public void ShowItemTab()
    {
        IsItemTab = true;
        ShellArt.SetSprite(itemBtnImage, ItemTabOn, ShellArt.ButtonColor);
        ShellArt.SetSprite(realSoulBtnImage, RealTabOff, ShellArt.ButtonColor);
        Captions(itemBtnText, realSoulBtnText);
        SetPanelShow(itemPanel.transform);
        SetPanelShow(itemPanel.itemScroll.transform);
        SetPanelHide(realSoulPanel.transform);
        SetPanelHide(realSoulPanel.realScroll.transform);
    }

    public void ShowRealTab()
    {
        IsItemTab = false;
        ShellArt.SetSprite(itemBtnImage, ItemTabOff, ShellArt.ButtonColor);
        ShellArt.SetSprite(realSoulBtnImage, RealTabOn, ShellArt.ButtonColor);
        Captions(realSoulBtnText, itemBtnText);
        SetPanelHide(itemPanel.transform);
        SetPanelHide(itemPanel.itemScroll.transform);
        SetPanelShow(realSoulPanel.transform);
        SetPanelShow(realSoulPanel.realScroll.transform);
    }

    // The light caption vanishes on the bright selected tab, so the selected one is drawn dark.
    private static void Captions(Text selected, Text other)
    {
        selected.color = MyColor.DimColor;
        selected.shadow = false;
        other.color = MyColor.ThinColor;
        other.shadow = true;
    }
}
