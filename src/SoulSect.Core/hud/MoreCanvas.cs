namespace SoulSect;

/// <summary>
/// The "more" menu above the bar: achievements, catalog, bag and settings. Each entry opens its screen by index
/// and closes the menu; the menu carries its own copy of the new-achievement mark.
/// </summary>
public sealed class MoreCanvas : UIBase
{
    public const string ElementName = "MoreCanvas";
    public const string AchieveBtnName = "MoreAchieveBtn";
    public const string CatalogBtnName = "MoreCatalogBtn";
    public const string BagBtnName = "MoreBagBtn";
    public const string SetBtnName = "MoreSetBtn";
    public const string BlackBgBtnName = "MoreBlackBgBtn";
    public const string AchieveTagName = "MoreAchieveTag";

    /// <summary>Wide enough for the longest caption of every language on one line.</summary>
    public const float MenuWidth = 400;

    public Button achieveBtn = null!, catalogBtn = null!, bagBtn = null!, setBtn = null!, blackBgBtn = null!;
    public Transform achieveTagPic = null!;
    public CanvasGroup canvasGroup = null!;

    protected internal override void Awake() => Bind(UIEvent.Other_Panel_Act, UIEvent.Achieve_Tag_Show);

    public static MoreCanvas Build()
    {
        var root = new Transform(ElementName);
        root.AddComponent<Canvas>().SortingOrder = MainOrder.Menus;
        var m = root.AddComponent<MoreCanvas>();
        m.canvasGroup = root.AddComponent<CanvasGroup>();
        m.blackBgBtn = UiKit.ClosesOnBack(UiKit.Backdrop(root, BlackBgBtnName));

        // A column of entries standing on the "more" button at the right end of the bar.
        var menu = new Transform("MoreMenu", root).SetAnchored(new Vector2(1, 1), new Vector2(1, 1), -16, -(BottomPanel.Height + 10), MenuWidth, 4 * 150 + 40);
        UiKit.Picture(menu, UiSprites.PanelBoard, Palette.Parchment, catchesTouches: true);
        m.achieveBtn = MenuEntry(menu, AchieveBtnName, 0, UiSprites.IconAchieve, TextConvert.achieve);
        m.catalogBtn = MenuEntry(menu, CatalogBtnName, 1, UiSprites.IconCatalog, TextConvert.catalog);
        m.bagBtn = MenuEntry(menu, BagBtnName, 2, UiSprites.IconBag, TextConvert.bagBuildT);
        m.setBtn = MenuEntry(menu, SetBtnName, 3, UiSprites.IconSettings, TextConvert.setT);
        m.achieveTagPic = new Transform(AchieveTagName, m.achieveBtn.Transform).SetAnchored(new Vector2(1, 0), new Vector2(0.5f, 0.5f), -16, 16, 44, 44);
        UiKit.Picture(m.achieveTagPic, UiSprites.BadgeDot);
        m.achieveTagPic.SetActive(false);
        SetPanelHide(m.canvasGroup);
        return m;
    }

    /// <summary>An entry of a small menu: an icon and a caption on a kit button.</summary>
    internal static Button MenuEntry(Transform menu, string name, int row, UiSprite icon, string captionKey)
    {
        var b = UiKit.MakeButton(new Transform(name, menu), UiKit.Text(captionKey), 42);
        b.Transform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 24 + row * 150, MenuWidth - 40, 136);
        var label = b.Transform.Find("Text")!;
        label.SetRect(100, 4, MenuWidth - 40 - 116, 124);
        var ic = new Transform("Icon", b.Transform).SetRect(14, 20, 90, 90);
        UiKit.Picture(ic, icon).PreserveAspect = true;
        return b;
    }

    protected internal override void Start()
    {
        blackBgBtn.OnClick.AddListener(() => SetPanelHide(canvasGroup));
        achieveBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            Dispatch(AreaCode.UI, UIEvent.Other_Panel_Act, BottomBtnIndex.Achieve);
            Dispatch(AreaCode.UI, UIEvent.Achieve_Tag_Show, false);
            SetPanelHide(canvasGroup);
        });
        catalogBtn.OnClick.AddListener(() => Open(BottomBtnIndex.Catalog));
        bagBtn.OnClick.AddListener(() => Open(BottomBtnIndex.Bag));
        setBtn.OnClick.AddListener(() => Open(BottomBtnIndex.Set));
    }

    private void Open(int index)
    {
        PlayClick();
        Dispatch(AreaCode.UI, UIEvent.Other_Panel_Act, index);
        SetPanelHide(canvasGroup);
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode == UIEvent.Achieve_Tag_Show) achieveTagPic.SetActive(message is true);
        else if (eventCode == UIEvent.Other_Panel_Act && message is BottomBtnIndex.MoreBtn) SetPanelShow(canvasGroup);
    }
}
