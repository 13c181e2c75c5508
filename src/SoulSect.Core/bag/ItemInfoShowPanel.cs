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
    public int currentCount;

    public bool IsShown => transform.activeSelfFlag;

    protected internal override void Awake() => Bind(UIEvent.Show_Item_Info_Panel, UIEvent.Show_Item_Info_GootEnd);

    public static ItemInfoShowPanel Build()
    {
        var layer = UiKit.Layer(ElementName + "Layer", null, Order);
        var root = new Transform(ElementName, layer).Stretch();
        var p = root.AddComponent<ItemInfoShowPanel>();
        p.blackBtn = ShellArt.BackdropButton(root, BlackBtnName);
        p.board = new Transform("ItemInfoBoard", root).SetCenter(0, -40, 880, 1160);
        ShellArt.Picture(p.board, ShellArt.Board, ShellArt.BoardColor, catchesTouches: true);

        var frame = new Transform("ItemPicFrame", p.board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 60, 280, 280);
        ShellArt.Picture(frame, RealArt.SlotBack, RealArt.SlotColor);
        p.itemPic = RealArt.Figure(new Transform("ItemPic", frame).Stretch(30, 30, 30, 30));

        var lines = new Transform("ItemInfoLines", p.board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 370, 740, 400);
        ShellArt.Picture(lines, ShellArt.Inner, ShellArt.InnerColor);
        Text Line(string name, int row) 
        {
            var t = ShellArt.Label(lines, name, "", 42, MyColor.DimColor, TextAnchor.MiddleLeft);
            t.transform.SetRect(40, 24 + row * 72, 660, 68);
            return t;
        }
        p.nameText = Line(NameTextName, 0);
        p.nameText.bold = true;
        p.typeText = Line("ItemInfoType", 1);
        p.qualityText = Line("ItemInfoQuality", 2);
        p.sellPriceText = Line(PriceTextName, 3);
        p.otherText = Line(OtherTextName, 4);

        var sliderT = new Transform(SliderName, p.board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), -70, 830, 560, 70);
        ShellArt.Picture(sliderT, ShellArt.SliderTrack, new Color(120, 90, 60), catchesTouches: true);
        var fill = new Transform("Fill", sliderT).Stretch(8, 8, 8, 8);
        var fillImg = ShellArt.Picture(fill, ShellArt.SliderFill, new Color(80, 190, 150));
        fillImg.type = ImageType.Filled;
        fillImg.fillMethod = FillMethod.Horizontal;
        var handle = new Transform("Handle", sliderT).SetAnchored(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), 0, 0, 84, 84);
        ShellArt.Picture(handle, ShellArt.SliderHandle, new Color(240, 210, 140));
        p.sellSlider = sliderT.AddComponent<Slider>();
        p.sellSlider.fillImage = fillImg;
        p.sellSlider.handle = handle;
        p.sellCountText = ShellArt.Label(p.board, SellCountName, "", 44, MyColor.DimColor);
        p.sellCountText.transform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 300, 830, 180, 70);
        p.sellCountText.bold = true;

        p.sellBtn = ShellArt.MakeButton(p.board, SellBtnName, null, MyFont.NomalBtn, "btn_red");
        p.sellBtn.transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -46, 340, 116);
        p.sellBtnText = ShellArt.CaptionOf(p.sellBtn)!;
        root.SetActive(false);
        return p;
    }

    protected internal override void Start()
    {
        foreach (var t in new[] { nameText, typeText, qualityText, otherText, sellPriceText, sellCountText }) t.color = MyColor.DimColor;
        sellBtnText.color = MyColor.ThinColor;
        sellBtnText.text = UiKit.Text(TextConvert.sellT);
        sellBtn.onClick.AddListener(Sell);
        blackBtn.onClick.AddListener(() => transform.SetActive(false));
        sellSlider.onValueChanged.AddListener(v =>
        {
            currentCount = (int)v;
            ShowCount();
        });
    }

    public override void Execute(int eventCode, object? message)
    {
        if (message is not ItemDataBase record) return;
        if (eventCode == UIEvent.Show_Item_Info_Panel) Open(record, selling: true);
        else if (eventCode == UIEvent.Show_Item_Info_GootEnd) Open(record, selling: false);
    }

    private void Open(ItemDataBase record, bool selling)
    {
        itemData = record;
        itemInfo = ItemCache.GetItemById(record.id);
        transform.SetActive(true);
        ViewKit.PopIn(board);
        Fill(selling);
    }

    private void Fill(bool selling)
    {
        var record = itemData!;
        var info = itemInfo;
        nameText.text = UiKit.Text(TextConvert.name_) + info?.name;
        typeText.text = UiKit.Text(TextConvert.type_) + info?.itemTypeStr;
        qualityText.text = UiKit.Text(TextConvert.quality_) + info?.quality;
        string currency = info?.buyWay switch
        {
            BuyWay.Crystal => UiKit.Text(TextConvert.crystal),
            BuyWay.Gas => UiKit.Text(TextConvert.gas),
            _ => "",
        };
        sellPriceText.text = UiKit.Text(TextConvert.sellPrice_) + RealArt.Number(info?.sellPrice ?? 0) + currency;
        otherText.text = info switch
        {
            Gift g => UiKit.Text(TextConvert.zeng_jia_hao_gan_) + (selling ? "" : ":") + RealArt.Number(g.addIntimacy),
            Egg or Essence => UiKit.Text(TextConvert.attribute) + ":" + info.attribute,
            _ => "",
        };
        itemPic.sprite = info == null ? null : GameDataManager.GetItemSprit(info.uiPath);

        sellSlider.transform.SetActive(selling);
        sellBtn.transform.SetActive(selling);
        sellCountText.transform.SetActive(selling);
        if (!selling) return;
        sellBtn.interactable = record.count > 0;
        sellSlider.minValue = 0;
        sellSlider.maxValue = Math.Max(0, record.count);
        currentCount = 0;
        sellSlider.value = 0;
        ShowCount();
    }

    private void ShowCount() => sellCountText.text = RealArt.Number(currentCount) + "/" + RealArt.Number(itemData?.count ?? 0);

    private void Sell()
    {
        PlayClick();
        var record = itemData;
        if (record == null || currentCount == 0) return;
        if (!ItemCache.SellItem(record, currentCount)) return;
        Dispatch(AreaCode.UI, UIEvent.Show_Current_Money, null);
        Dispatch(AreaCode.UI, UIEvent.Warning, UiKit.Text(TextConvert.sellSucceed));
        if (record.count <= 0) transform.SetActive(false);
        else Fill(selling: true);
        Dispatch(AreaCode.UI, UIEvent.Bag_Store_A_Item, record);
    }
}
