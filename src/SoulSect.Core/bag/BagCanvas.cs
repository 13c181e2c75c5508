/*
 * Shows the player's holdings on two tabbed pages, items and spirits, inside a menu screen. Build
 * lays out the board, tabs, pages and tidy button; Start sets the captions, hooks the buttons and
 * selects the item tab. Execute opens the screen when the bag's entry of the bottom menu is
 * announced, and refreshes both pages at that moment. The pages fill and tidy their own grids;
 * this class only decides which one is visible and when they reload.
 */
namespace SoulSect;

/// <summary>
/// The bag screen of the "more" menu: held items on one tab, spirits in the bag on the other, and a tidy button
/// that closes the gaps. Opening it refreshes both grids.
/// </summary>
public sealed class BagCanvas : MenuScreen
{
    public const string ElementName = GameScenes.BagCanvas;
    public const string BlackBtnName = "BagBlackBtn";
    public const string CloseBtnName = ElementName + "CloseBtn";
    public const string ItemTabName = "BagItemTab";
    public const string RealTabName = "BagRealTab";
    public const string TidyBtnName = "BagTidyBtn";
    public const string ItemPanelName = "BagItemPanel";
    public const string RealPanelName = "BagRealPanel";

    public static readonly UiSprite ItemTabOn = UiSprites.图鉴1, ItemTabOff = UiSprites.图鉴2, RealTabOn = UiSprites.真灵孵化室1, RealTabOff = UiSprites.真灵孵化室2;

    public Button itemBtn = null!, realSoulBtn = null!, tidyBtn = null!;
    public Image itemBtnImage = null!, realSoulBtnImage = null!;
    public Text titleText = null!, itemBtnText = null!, realSoulBtnText = null!, tidyText = null!;
    public ItemPanel itemPanel = null!;
    public RealSoulPanel realSoulPanel = null!;

    public bool IsItemTab { get; private set; } = true;

    protected internal override void Awake() => Bind(UIEvent.Other_Panel_Act);

    public static BagCanvas Build()
    {
        var c = BuildScreen<BagCanvas>(ElementName, BlackBtnName, "BagBoard", CloseBtnName, -60, 1032, 1420, out var board, out var title);
        c.titleText = title;

        c.itemBtn = PictureTabs.Make(board, ItemTabName, -225, 180, ItemTabOn, out c.itemBtnImage, out c.itemBtnText);
        // Built with the off picture while the item tab gets the on picture, matching the initial
        // IsItemTab value of true.
        c.realSoulBtn = PictureTabs.Make(board, RealTabName, 225, 180, RealTabOff, out c.realSoulBtnImage, out c.realSoulBtnText);

        var page = new Transform("BagPage", board).Stretch(36, 250, 36, 190);
        c.itemPanel = ItemPanel.Build(page, ItemPanelName);
        c.realSoulPanel = RealSoulPanel.Build(page, RealPanelName);

        c.tidyBtn = UiKit.MakeButton(new Transform(TidyBtnName, board), null, MyFont.NomalBtn);
        c.tidyBtn.Transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -44, 340, 116);
        c.tidyText = UiKit.CaptionOf(c.tidyBtn)!;
        return c;
    }

    protected internal override void Start()
    {
        titleText.Value = UiKit.Text(TextConvert.bagBuildT);
        itemBtnText.Value = UiKit.Text(TextConvert.itemT);
        realSoulBtnText.Value = UiKit.Text(TextConvert.soulBeast);
        tidyText.Value = UiKit.Text(TextConvert.tidyT);
        tidyText.Color = MyColor.ThinColor;
        base.Start();
        itemBtn.OnClick.AddListener(() => { PlayClick(); ShowItemTab(); });
        realSoulBtn.OnClick.AddListener(() => { PlayClick(); ShowRealTab(); });
        tidyBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            // Both grids are tidied whichever tab is showing. With 15 item records to file,
            // ItemPanel rebuilds its 12 first slots and then adds 3 more.
            itemPanel.Tidy();
            realSoulPanel.Tidy();
        });
        // Build leaves both pages as they were made, so this first selection is what hides the
        // spirit page.
        ShowItemTab();
    }

    public override void Execute(int eventCode, object? message)
    {
        // The event is shared by the menu's screens, so the message has to be the bag's own index;
        // null or another index is ignored.
        if (eventCode != UIEvent.Other_Panel_Act || message is not BottomBtnIndex.Bag) return;
        SetPanelShow(canvasGroup);
        // ItemPanel answers this event by filing its records again, which updates counts and
        // empties the slots of used-up items. The spirit page is refreshed by the direct call
        // below. The selected tab is left alone, so the screen reopens on the tab last used.
        Dispatch(AreaCode.UI, UIEvent.Bag_UpDate_Show, null);
        realSoulPanel.FileAll();
        AdmobInterface.instance?.ShowBanner(canvasGroup.Transform);
    }

    public void ShowItemTab() => ShowTab(item: true);

    public void ShowRealTab() => ShowTab(item: false);

    private void ShowTab(bool item)
    {
        IsItemTab = item;
        UiKit.SetPicture(itemBtnImage, item ? ItemTabOn : ItemTabOff, Palette.Jade);
        UiKit.SetPicture(realSoulBtnImage, item ? RealTabOff : RealTabOn, Palette.Jade);
        if (item) PictureTabs.Captions(itemBtnText, realSoulBtnText);
        else PictureTabs.Captions(realSoulBtnText, itemBtnText);
        // Each page is switched together with its scroll node, so the two must stay paired in this
        // list: a page shown without its scroll would not show its grid properly.
        foreach (var (page, shown) in new[] { (itemPanel.Transform, item), (itemPanel.itemScroll.Transform, item),
                     (realSoulPanel.Transform, !item), (realSoulPanel.realScroll.Transform, !item) })
            if (shown) SetPanelShow(page);
            else SetPanelHide(page);
    }
}
