/*
 * Displays one holding record with its definition and, when opened for selling, lets the player
 * choose a number and sell it. Two events lead through Execute to Open, which stores the record,
 * looks up its definition and calls Fill; they differ only in whether the selling controls appear.
 * The slider writes currentCount, which Sell hands to ItemCache.SellItem. After a sale the panel
 * either closes or refills, and the bag is told to file the record again.
 */
namespace SoulSect;

/// <summary>
/// The details of one held item: name, kind, quality, price and element or affection, with a slider and a sell
/// button from the bag; read-only from an expedition's finds.
/// </summary>
public sealed class ItemInfoShowPanel : UIBase
{
    public const string ElementName = "ItemInfoShowPanel";
    public const string BlackBtnName = "ItemInfoBlackBtn";
    public const string SellBtnName = "ItemSellBtn";
    public const string SliderName = "ItemSellSlider";
    public const string SellCountName = "ItemSellCount";
    public const string NameTextName = "ItemInfoName";
    public const string PriceTextName = "ItemInfoPrice";
    public const string OtherTextName = "ItemInfoOther";
    public const int Order = MainOrder.Screens + 3;

    public Text nameText = null!, typeText = null!, qualityText = null!, otherText = null!, sellPriceText = null!,
        sellCountText = null!, sellBtnText = null!;
    public Image itemPic = null!;
    public Button sellBtn = null!, blackBtn = null!;
    public Slider sellSlider = null!;
    public Transform board = null!;
    public ItemDataBase? itemData;
    public Item? itemInfo;
    /// <summary>
    /// The number chosen for sale, from 0 up to the record's count; Fill puts it back to 0 whenever
    /// it sets up selling.
    /// </summary>
    public int currentCount;

    public bool IsShown => Transform.ActiveSelf;

    protected internal override void Awake() => Bind(UIEvent.Show_Item_Info_Panel, UIEvent.Show_Item_Info_GootEnd);

    public static ItemInfoShowPanel Build()
    {
        var layer = UiKit.Layer(ElementName + "Layer", null, Order);
        var root = new Transform(ElementName, layer).Stretch();
        var p = root.AddComponent<ItemInfoShowPanel>();
        p.blackBtn = UiKit.Backdrop(root, BlackBtnName);
        p.board = new Transform("ItemInfoBoard", root).SetCenter(0, -40, 880, 1160);
        UiKit.Picture(p.board, UiSprites.PanelBoard, Palette.Parchment, catchesTouches: true);

        var frame = new Transform("ItemPicFrame", p.board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 60, 280, 280);
        UiKit.Picture(frame, RealArt.SlotBack);
        p.itemPic = RealArt.Figure(new Transform("ItemPic", frame).Stretch(30, 30, 30, 30));

        var lines = new Transform("ItemInfoLines", p.board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 370, 740, 400);
        UiKit.Picture(lines, UiSprites.PanelInner, Palette.ParchmentLight);
        Text Line(string name, int row) 
        {
            var t = UiKit.Label(lines, name, "", 42, MyColor.DimColor, TextAnchor.MiddleLeft);
            // Rows are 72 apart and 68 high, so row 0 starts at 24 and row 4 at 24 + 4 * 72 = 312,
            // ending at 380 inside the 400 high box.
            t.Transform.SetRect(40, 24 + row * 72, 660, 68);
            return t;
        }
        p.nameText = Line(NameTextName, 0);
        p.nameText.Bold = true;
        p.typeText = Line("ItemInfoType", 1);
        p.qualityText = Line("ItemInfoQuality", 2);
        p.sellPriceText = Line(PriceTextName, 3);
        p.otherText = Line(OtherTextName, 4);

        var sliderT = new Transform(SliderName, p.board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), -70, 830, 560, 70);
        p.sellSlider = UiKit.MakeSlider(sliderT, 84);
        p.sellCountText = UiKit.Label(p.board, SellCountName, "", 44, MyColor.DimColor);
        p.sellCountText.Transform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 300, 830, 180, 70);
        p.sellCountText.Bold = true;

        p.sellBtn = UiKit.MakeButton(new Transform(SellBtnName, p.board), null, MyFont.NomalBtn, UiSprites.BtnRed);
        p.sellBtn.Transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -46, 340, 116);
        p.sellBtnText = UiKit.CaptionOf(p.sellBtn)!;
        root.SetActive(false);
        return p;
    }

    protected internal override void Start()
    {
        foreach (var t in new[] { nameText, typeText, qualityText, otherText, sellPriceText, sellCountText }) t.Color = MyColor.DimColor;
        sellBtnText.Color = MyColor.ThinColor;
        sellBtnText.Value = UiKit.Text(TextConvert.sellT);
        sellBtn.OnClick.AddListener(Sell);
        blackBtn.OnClick.AddListener(() => Transform.SetActive(false));
        sellSlider.OnValueChanged.AddListener(v =>
        {
            // The cast drops any fraction, so 2.9 counts as 2 and the number sold never exceeds
            // the slider's position.
            currentCount = (int)v;
            ShowCount();
        });
    }

    public override void Execute(int eventCode, object? message)
    {
        // Both events must carry a holding record; any other message, null included, leaves the
        // panel as it is.
        if (message is not ItemDataBase record) return;
        if (eventCode == UIEvent.Show_Item_Info_Panel) Open(record, selling: true);
        else if (eventCode == UIEvent.Show_Item_Info_GootEnd) Open(record, selling: false);
    }

    private void Open(ItemDataBase record, bool selling)
    {
        itemData = record;
        // The result is null when the id has no definition. Fill allows for that: the texts keep
        // their labels, the price reads as 0 and the picture is cleared.
        itemInfo = ItemCache.GetItemById(record.id);
        Transform.SetActive(true);
        UiKit.PopIn(board);
        Fill(selling);
    }

    /// <summary>
    /// Runs on opening and again after a partial sale, so it has to reset the selling controls as
    /// well as the texts.
    /// </summary>
    private void Fill(bool selling)
    {
        var record = itemData!;
        var info = itemInfo;
        nameText.Value = UiKit.Text(TextConvert.name_) + info?.name;
        typeText.Value = UiKit.Text(TextConvert.type_) + info?.itemTypeStr;
        qualityText.Value = UiKit.Text(TextConvert.quality_) + Tool.FixedName(info?.quality);
        string currency = info?.buyWay switch
        {
            BuyWay.Crystal => UiKit.Text(TextConvert.crystal),
            BuyWay.Gas => UiKit.Text(TextConvert.gas),
            _ => "",
        };
        sellPriceText.Value = UiKit.Text(TextConvert.sellPrice_) + Tool.NumberConvert(info?.sellPrice ?? 0) + currency;
        // Gifts show the affection they add, eggs and essences their element. Other kinds, such as
        // the six-soul, and a missing definition leave the line empty.
        otherText.Value = info switch
        {
            Gift g => (selling ? UiKit.Text(TextConvert.zeng_jia_hao_gan_) : Tool.Label(TextConvert.zeng_jia_hao_gan_)) + RealArt.Number(g.addIntimacy),
            Egg or Essence => Tool.Label(TextConvert.attribute) + Tool.FixedName(info.attribute),
            _ => "",
        };
        itemPic.Sprite = info == null ? null : GameDataManager.GetItemSprit(info.uiPath);

        sellSlider.Transform.SetActive(selling);
        sellBtn.Transform.SetActive(selling);
        sellCountText.Transform.SetActive(selling);
        // A read-only view stops here: the slider and currentCount keep their earlier values, but
        // the controls that use them are hidden.
        if (!selling) return;
        sellBtn.Interactable = record.count > 0;
        sellSlider.MinValue = 0;
        sellSlider.MaxValue = Math.Max(0, record.count);
        // Set directly as well as through the slider, so the choice is 0 even if the slider
        // already stood there and reports no change. After selling 3 of 10, the count text reads
        // 0/7.
        currentCount = 0;
        sellSlider.Value = 0;
        ShowCount();
    }

    private void ShowCount() => sellCountText.Value = RealArt.Number(currentCount) + "/" + RealArt.Number(itemData?.count ?? 0);

    private void Sell()
    {
        PlayClick();
        var record = itemData;
        // The slider starts at 0, so pressing sell before moving it only plays the click.
        if (record == null || currentCount == 0) return;
        // SellItem checks the number again, changes the count, pays the player and saves. On a
        // refusal the panel stays open and no event goes out.
        if (!ItemCache.SellItem(record, currentCount)) return;
        Dispatch(AreaCode.UI, UIEvent.Show_Current_Money, null);
        Dispatch(AreaCode.UI, UIEvent.Warning, UiKit.Text(TextConvert.sellSucceed));
        // A sold-out record leaves nothing to choose from, so the panel closes; otherwise the
        // slider's range must shrink to the new count.
        if (record.count <= 0) Transform.SetActive(false);
        else Fill(selling: true);
        // Sent after the sale so that ItemPanel sees the new count: above 0 it refreshes the
        // item's slot, at 0 it empties it and leaves a gap.
        Dispatch(AreaCode.UI, UIEvent.Bag_Store_A_Item, record);
    }
}
