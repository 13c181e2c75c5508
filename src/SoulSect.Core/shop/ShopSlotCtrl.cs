/*
 * Makes and runs the cards of the shop's lists. ForShopItem and ForItem look up the table row, let
 * Make create the elements, store the record and row, then call Show to fill them in. After that a
 * card reacts to two things: a click on its button, which buys through ShopLogic and refreshes the
 * button, and events, which redraw the price or switch the card on and off. Which pair of fields
 * is set decides how the card behaves throughout.
 */
namespace SoulSect;

/// <summary>
/// One goods card of a shop list: picture, name, currency and price, buy button. It holds either an ornament or
/// decoration (its shop record) or a gift, egg or essence (its item record), follows the filters of its own list
/// and shows its price afresh when the shop's prices change.
/// </summary>
public sealed class ShopSlotCtrl : UIBase
{
    public const float Width = 300, Height = 470;

    public static string SlotName(int id) => "ShopSlot_" + id;
    public static string BuyBtnName(int id) => "ShopBuyBtn_" + id;
    public static string PriceName(int id) => "ShopPrice_" + id;
    public static string NameName(int id) => "ShopName_" + id;
    public const string EffectName = "BuyEffect";

    /// <summary>
    /// The factories set either shopItemData with shopItemInfo, or itemData with item; the other
    /// pair stays null. The properties, the purchase and the filters tell the kinds apart by these
    /// nulls, so a pair must be set together and never mixed with the other.
    /// </summary>
    public ShopItemData? shopItemData;
    public ShopItemInfo? shopItemInfo;
    public ItemDataBase? itemData;
    public Item? item;

    public Image goodsPic = null!, moneyIcon = null!, buyBtnImage = null!, qualityFrame = null!;
    public Text nameText = null!, priceText = null!, buyBtnText = null!;
    public Button buyBtn = null!;

    public int Id => shopItemData?.id ?? itemData?.id ?? 0;
    public string BuyWay => shopItemInfo?.buyWay ?? item?.buyWay ?? "";
    public int TablePrice => shopItemInfo?.buyPrice ?? item?.buyPrice ?? 0;
    /// <summary>
    /// The namespace is spelled out because plain BuyWay means the string property inside this
    /// class.
    /// </summary>
    public bool IsCrystal => BuyWay == SoulSect.BuyWay.Crystal;
    public bool IsGas => BuyWay == SoulSect.BuyWay.Gas;

    protected internal override void Awake() => Bind(UIEvent.Show_Head_Ornament, UIEvent.Show_Back_Ornament, UIEvent.Show_Backyard_Ornament,
        UIEvent.Show_Ornament_Ornament, UIEvent.Show_Essence_Ornament, UIEvent.Show_Egg_Ornament, UIEvent.Show_Gift_Ornament, UIEvent.Shop_Price_Update);

    /// <summary>A card for an ornament or a decoration; none when its table row is missing.</summary>
    public static ShopSlotCtrl? ForShopItem(Transform list, ShopItemData data)
    {
        // The row is looked up before Make, so a missing one leaves no empty card behind in the
        // list.
        var info = ShopCache.GetShopItemById(data.id);
        if (info == null)
        {
            Log.Warning("没有该商品的数据:" + data.id);
            return null;
        }
        var slot = Make(list, data.id);
        // Record and row must be in place before Show, which reads them for the currency icon, the
        // price and the sold-out state.
        slot.shopItemData = data;
        slot.shopItemInfo = info;
        slot.Show(info.name, info.quality, GameDataManager.GetShopItemSprit(info.uipath));
        return slot;
    }

    /// <summary>A card for a gift, an egg or an essence; none when its table row is missing.</summary>
    public static ShopSlotCtrl? ForItem(Transform list, ItemDataBase record)
    {
        var row = ItemCache.GetItemById(record.id);
        if (row == null)
        {
            Log.Warning("没有该物品的数据:" + record.id);
            return null;
        }
        var slot = Make(list, record.id);
        slot.itemData = record;
        slot.item = row;
        slot.Show(row.name, row.quality, GameDataManager.GetItemSprit(row.uiPath));
        return slot;
    }

    private static ShopSlotCtrl Make(Transform list, int id)
    {
        var root = new Transform(SlotName(id), list).SetRect(0, 0, Width, Height);
        UiKit.Picture(root, UiSprites.PanelInner, Palette.Parchment);
        var s = root.AddComponent<ShopSlotCtrl>();

        // The parts are stacked by offset plus height: the picture ends at 18 + 220 = 238, the
        // name at 244 + 60 = 304, the price row at 308 + 56 = 364 and the button at 374 + 84 =
        // 458, inside the card's Height of 470. Making one part taller means moving those after
        // it.
        var frame = new Transform("PicFrame", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 18, 220, 220);
        UiKit.Picture(frame, UiSprites.SlotBg);
        s.qualityFrame = UiKit.Picture(new Transform("Quality", frame).Stretch(), UiSprites.PanelFrame, Palette.None);
        s.goodsPic = new Transform("Pic", frame).Stretch(22, 22, 22, 22).AddComponent<Image>();
        s.goodsPic.PreserveAspect = true;
        s.goodsPic.RaycastTarget = false;

        s.nameText = UiKit.Caption(new Transform(NameName(id), root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 244, 280, 60),
            "", MyFont.TextBuildDes, MyColor.DimColor);
        s.nameText.Bold = true;

        var price = new Transform("PriceRow", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 308, 260, 56);
        // Icon 56, gap 8 and text 196 fill the row's 260. The picture given here is replaced in
        // Show once the currency is known.
        s.moneyIcon = UiKit.Picture(new Transform("MoneyIcon", price).SetRect(0, 0, 56, 56), UiSprites.灵气, Palette.Jade);
        s.priceText = UiKit.Caption(new Transform(PriceName(id), price).SetRect(64, 0, 196, 56), "", MyFont.TextBuildDes, MyColor.DimColor, TextAnchor.MiddleLeft);

        var btn = new Transform(BuyBtnName(id), root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 374, 240, 84);
        s.buyBtnImage = UiKit.Picture(btn, UiSprites.按钮1, Palette.Jade, catchesTouches: true);
        s.buyBtn = btn.AddComponent<Button>();
        s.buyBtnText = UiKit.Caption(new Transform("Text", btn).Stretch(10, 4, 10, 10), "", MyFont.LargeBoardBtn, MyColor.ThinColor);
        s.buyBtnText.Shadow = true;
        // The handler is attached before the card has its goods; that works because OnBuyClick
        // reads the fields at the time of the click.
        s.buyBtn.OnClick.AddListener(s.OnBuyClick);
        return s;
    }

    private void Show(string name, string quality, Sprite? picture)
    {
        nameText.Value = name;
        goodsPic.Sprite = picture;
        // Without a picture the image becomes a plain dark box; with one, white leaves the
        // sprite's own colours unchanged.
        goodsPic.Color = picture == null ? Palette.DarkWood : Color.White;
        qualityFrame.Color = QualityColor(quality);
        UiKit.SetPicture(moneyIcon, IsCrystal ? ShopArt.CrystalPriceIcon : ShopArt.GasPriceIcon);
        ShowPrice();
        ShowButton();
    }

    /// <summary>The frame tint of a quality, as the bag shows it.</summary>
    public static Color QualityColor(string quality) => quality switch
    {
        MyQuality.Blue => Palette.QualityBlue,
        MyQuality.Purple => Palette.QualityPurple,
        MyQuality.Orange => Palette.QualityOrange,
        _ => Color.White,
    };

    /// <summary>The price of this moment, less the shop discount.</summary>
    public int Price => ShopLogic.GetPrice(TablePrice);

    /// <summary>
    /// Price goes through ShopLogic on each read and is not kept in the card, so calling this again
    /// is enough to pick up a changed discount.
    /// </summary>
    public void ShowPrice() => priceText.Value = Tool.NumberConvert(Price);

    // Goods the player may hold no more of show "bought" on a grey button that does nothing.
    private void ShowButton()
    {
        // Only shop records are checked against a maximum count; a gift, egg or essence card keeps
        // its buy button usable.
        bool soldOut = shopItemData != null && ShopCache.IsAtMaxCount(shopItemData);
        UiKit.SetUsable(buyBtn, !soldOut);
        buyBtnText.Value = UiKit.Text(soldOut ? TextConvert.alreadyBuyT : TextConvert.buy);
    }

    private void OnBuyClick()
    {
        PlayClick();
        var shop = ShopLogic.Instance;
        if (shop == null) return;
        var outcome = shopItemData != null ? shop.BuyShopItem(shopItemData) : itemData != null ? shop.BuyItem(itemData) : ShopLogic.Outcome.Failed;
        // Refreshed whatever the outcome, since this purchase may have been the last one allowed.
        // The price is left to Shop_Price_Update.
        ShowButton();
        if (outcome == ShopLogic.Outcome.Bought) BuyEffectCtrl.Create(buyBtn.Transform, goodsPic.Sprite);
    }

    public override void Execute(int eventCode, object? message)
    {
        // Handled before the bool check below, because a price update needs no particular message.
        if (eventCode == UIEvent.Shop_Price_Update)
        {
            ShowPrice();
            return;
        }
        if (message is not bool on) return;
        bool? visible = Filter(eventCode, on);
        // A null from Filter leaves the card as it was, so filtering one list does not disturb the
        // other.
        if (visible is bool v) Transform.SetActive(v);
    }

    /// <summary>Whether a filter event shows this card, or null when the filter belongs to the other list.</summary>
    public bool? Filter(int eventCode, bool on)
    {
        string? category = shopItemInfo?.category;
        string? type = item?.itemType;
        bool goods = shopItemInfo != null;
        // The currency guard ties each filter to one list; when it fails, the switch falls to the
        // default and gives null. For Show_Gift_Ornament with on = true, a gift sold for gas gives
        // true, a head ornament sold for gas gives false and an egg sold for crystals gives null.
        // With on = false every gas card gives true. Each event is judged alone, so the last one
        // received wins: when changing filters, the old one's "off" must come before the new one's
        // "on", or the whole list reappears.
        switch (eventCode)
        {
            case UIEvent.Show_Head_Ornament when IsGas: return !on || (goods && category == Category.HeadOrnament);
            case UIEvent.Show_Back_Ornament when IsGas: return !on || (goods && category == Category.BackOrnament);
            case UIEvent.Show_Backyard_Ornament when IsGas: return !on || (goods && category == Category.BackyardOrnament);
            case UIEvent.Show_Gift_Ornament when IsGas: return !on || (!goods && type == ItemType.Gift);
            // In the crystal list any card with a shop row counts as an ornament; its category is
            // not looked at.
            case UIEvent.Show_Ornament_Ornament when IsCrystal: return !on || goods;
            case UIEvent.Show_Essence_Ornament when IsCrystal: return !on || (!goods && type == ItemType.Essence);
            case UIEvent.Show_Egg_Ornament when IsCrystal: return !on || (!goods && type == ItemType.Egg);
            default: return null;
        }
    }
}
