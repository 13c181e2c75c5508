/*
 * Builds the shop screen and switches between its two lists. The static Build creates the elements
 * and fills the fields; Start needs those fields, and sets the texts, hooks up the tab clicks and
 * has the gas list made. Tab clicks and the panel-show event both end in ShowGasTab or
 * ShowCrystalTab, which change IsGasTab, pictures, captions and panel visibility together so that
 * they agree.
 */
namespace SoulSect;

/// <summary>
/// The shop's screen inside its frame: the shop's name, the gas and crystal tabs and their lists. The gas list is
/// made with the screen, the crystal list the first time its tab is shown; each opening returns to the gas tab
/// with both lists at the top.
/// </summary>
public sealed class ShopPanel : UIBase
{
    public const string ElementName = "ShopPanel";
    public const string GasTabName = "GasBtn";
    public const string CrystalTabName = "CrystalBtn";

    public Text titleText = null!;
    public Button gasBtn = null!, crystalBtn = null!;
    public Image gasImage = null!, crystalImage = null!;
    public Text gasBtnText = null!, crystalBtnText = null!;
    public GasShopPanel gasPanel = null!;
    public CrystalShopPanel crystalPanel = null!;

    public bool IsGasTab { get; private set; } = true;

    protected internal override void Awake() => Bind(UIEvent.Set_Panel_Show);

    public static ShopPanel Build(Transform board, Text title)
    {
        var root = new Transform(ElementName, board).Stretch();
        var p = root.AddComponent<ShopPanel>();
        p.titleText = title;
        // Both tabs are 420 wide and their offsets lie 450 apart, which leaves a gap of 30 between
        // them.
        p.gasBtn = Tab(root, GasTabName, -225, ShopArt.GasTabOn, out p.gasImage, out p.gasBtnText);
        p.crystalBtn = Tab(root, CrystalTabName, 225, ShopArt.CrystalTabOff, out p.crystalImage, out p.crystalBtnText);
        p.gasPanel = GasShopPanel.Build(root);
        p.crystalPanel = CrystalShopPanel.Build(root);
        return p;
    }

    private static Button Tab(Transform root, string name, float dx, UiSprite sprite, out Image image, out Text caption)
    {
        var t = new Transform(name, root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), dx, 200, 420, 116);
        image = UiKit.Picture(t, sprite, Palette.TabOn, catchesTouches: true);
        var b = t.AddComponent<Button>();
        caption = UiKit.Caption(new Transform("Text", t).Stretch(10, 4, 10, 10), "", MyFont.ChoiceBtn, MyColor.ThinColor);
        caption.Shadow = true;
        return b;
    }

    protected internal override void Start()
    {
        titleText.Value = ThunderTowerCache.GetBuildNameById(BuildsId.Shop);
        titleText.FontSize = MyFont.BuildTitle;
        gasBtnText.Value = UiKit.Text(TextConvert.gasShop);
        crystalBtnText.Value = UiKit.Text(TextConvert.crystalShop);
        gasBtn.OnClick.AddListener(() => { PlayClick(); ShowGasTab(); });
        crystalBtn.OnClick.AddListener(() => { PlayClick(); ShowCrystalTab(); });
        gasPanel.Build();
        ShowGasTab();
    }

    /// <summary>
    /// The event carries a panel index, so a show event for another panel, or one whose message is
    /// not an int, leaves the tab and scroll positions alone.
    /// </summary>
    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Set_Panel_Show || message is not int index || index != PanelIndex.Shop) return;
        gasPanel.scroll.ResetPosition();
        // This also runs when the crystal tab has not been opened yet, so its scroll has to exist
        // from CrystalShopPanel.Build(root) on, not only after the instance's own Build.
        crystalPanel.scroll.ResetPosition();
        ShowGasTab();
    }

    public void ShowGasTab()
    {
        IsGasTab = true;
        UiKit.SetPicture(gasImage, ShopArt.GasTabOn, Palette.TabOn);
        UiKit.SetPicture(crystalImage, ShopArt.CrystalTabOff, Palette.TabOff);
        SetTabCaptions(gasBtnText, crystalBtnText);
        gasPanel.SetShown(true);
        crystalPanel.SetShown(false);
    }

    public void ShowCrystalTab()
    {
        IsGasTab = false;
        // Called on every visit to the tab, not just the first, so the panel's Build must cope
        // with repeated calls. It runs before SetShown so that the list is filled by the time it
        // appears.
        crystalPanel.Build();
        UiKit.SetPicture(gasImage, ShopArt.GasTabOff, Palette.TabOff);
        UiKit.SetPicture(crystalImage, ShopArt.CrystalTabOn, Palette.TabOn);
        SetTabCaptions(crystalBtnText, gasBtnText);
        gasPanel.SetShown(false);
        crystalPanel.SetShown(true);
    }

    // The light caption vanishes on the bright selected tab, so the selected one is drawn dark.
    private static void SetTabCaptions(Text selected, Text other)
    {
        selected.Color = MyColor.DimColor;
        selected.Shadow = false;
        other.Color = MyColor.ThinColor;
        other.Shadow = true;
    }
}
