/*
 * Supplies the filters and cards of the shop's gas list, while ShopListPanel handles layout,
 * filter state and scrolling. The static Build creates the panel without cards. Fill runs once, on
 * the first inherited Build() call, and the order of its Add calls is the order of the slots.
 */
namespace SoulSect;

/// <summary>The gas shop: ornaments and decorations sold for gas, then the gifts the shop sells.</summary>
public sealed class GasShopPanel : ShopListPanel
{
    public const string ElementName = "GasShopPanel";
    public const string ScrollName = "GasShopScroll";
    public const string HeadFilter = "ShopFilterHead", BackFilter = "ShopFilterBack", YardFilter = "ShopFilterYard", GiftFilter = "ShopFilterGift";

    protected override (string name, int code, string caption)[] FilterSpecs => new[]
    {
        (HeadFilter, UIEvent.Show_Head_Ornament, TextConvert.headOrnament),
        (BackFilter, UIEvent.Show_Back_Ornament, TextConvert.backOrnament),
        (YardFilter, UIEvent.Show_Backyard_Ornament, TextConvert.backyardOrnament),
        (GiftFilter, UIEvent.Show_Gift_Ornament, TextConvert.gift),
    };

    public static GasShopPanel Build(Transform root) => BuildList<GasShopPanel>(root, ElementName, ScrollName);

    protected override void Fill()
    {
        var goods = GameDataManager.shopItemDatas;
        if (goods != null)
            foreach (var d in goods)
                if (ShopCache.GetShopItemById(d.id)?.buyWay == BuyWay.Gas) Add(ShopSlotCtrl.ForShopItem(list, d));
        // Gifts are chosen by how they are obtained, not by buyWay: Shop or ShopAndGoOut passes,
        // any other value or a missing table row is skipped.
        var gifts = GameDataManager.itemData?.giftDatas;
        if (gifts != null)
            foreach (var g in gifts)
                if (ItemCache.GetItemById(g.id)?.getWay is GetWay.Shop or GetWay.ShopAndGoOut) Add(ShopSlotCtrl.ForItem(list, g));
    }
}
