/*
 * Fills the shop list for goods paid in crystal. The static Build has ShopListPanel lay out the
 * filter row from FilterSpecs and an empty grid; cards come only when the inherited Build() first
 * runs Fill. Pressing a filter dispatches its event code with the new on/off flag.
 */
namespace SoulSect;

/// <summary>The crystal shop: essences, then eggs, then the ornaments and decorations sold for crystal.</summary>
public sealed class CrystalShopPanel : ShopListPanel
{
    public const string ElementName = "CrystalShopPanel";
    public const string ScrollName = "CrystalShopScroll";
    public const string OrnamentFilter = "ShopFilterOrnament", EssenceFilter = "ShopFilterEssence", EggFilter = "ShopFilterEgg";

    protected override (string name, int code, string caption)[] FilterSpecs => new[]
    {
        (OrnamentFilter, UIEvent.Show_Ornament_Ornament, TextConvert.ornamentT),
        (EssenceFilter, UIEvent.Show_Essence_Ornament, TextConvert.essenceT),
        (EggFilter, UIEvent.Show_Egg_Ornament, TextConvert.soulEggT),
    };

    public static CrystalShopPanel Build(Transform root) => BuildList<CrystalShopPanel>(root, ElementName, ScrollName);

    protected override void Fill()
    {
        var items = GameDataManager.itemData;
        if (items?.essenceDatas != null)
            foreach (var e in items.essenceDatas) Add(ShopSlotCtrl.ForItem(list, e));
        if (items?.eggDatas != null)
            foreach (var e in items.eggDatas) Add(ShopSlotCtrl.ForItem(list, e));
        // Unlike the essences and eggs above, these are checked for currency; a record without a
        // table row gives null here and gets no card.
        var goods = GameDataManager.shopItemDatas;
        if (goods != null)
            foreach (var d in goods)
                if (ShopCache.GetShopItemById(d.id)?.buyWay == BuyWay.Crystal) Add(ShopSlotCtrl.ForShopItem(list, d));
    }
}
