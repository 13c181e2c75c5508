namespace SoulSect;

/// <summary>
/// Lookups over the item definitions and the player's holdings. Holdings are never created or removed while
/// playing, only their counts change; an item is owned while its count is above 0.
/// </summary>
public static class ItemCache
{
    private static ItemInfoTable Table => GameDataManager.itemInfoTable;
    private static ItemData Data => GameDataManager.itemData;

    /// <summary>The definition of an id: the six-soul first, then eggs, essences, gifts and CGs.</summary>
    public static Item? GetItemById(int id)
    {
        var t = Table;
        if (t == null) return null;
        if (t.sixSouls != null && t.sixSouls.id == id) return t.sixSouls;
        return (Item?)t.eggs?.Find(i => i.id == id)
            ?? (Item?)t.essences?.Find(i => i.id == id)
            ?? (Item?)t.gifts?.Find(i => i.id == id)
            ?? t.cgs?.Find(i => i.id == id);
    }

    /// <summary>The holding record of an id whatever its count (the entry point for adding items), in the same order.</summary>
    public static ItemDataBase? GetItemDataBaseById(int id)
    {
        var d = Data;
        if (d == null) return null;
        if (d.sixSoulDatas != null && d.sixSoulDatas.id == id) return d.sixSoulDatas;
        return (ItemDataBase?)d.eggDatas?.Find(i => i.id == id)
            ?? (ItemDataBase?)d.essenceDatas?.Find(i => i.id == id)
            ?? (ItemDataBase?)d.giftDatas?.Find(i => i.id == id)
            ?? d.cgDatas?.Find(i => i.id == id);
    }

    public static SixSoulData? GetSixSoulById(int itemId)
    {
        var six = Data?.sixSoulDatas;
        return six != null && six.id == itemId && six.count > 0 ? six : null;
    }

    public static EggData? GetEggById(int itemId) => Owned(Data?.eggDatas, itemId);
    public static EssenceData? GetEssenceById(int itemId) => Owned(Data?.essenceDatas, itemId);
    public static GiftData? GetGiftById(int itemId) => Owned(Data?.giftDatas, itemId);
    public static CgData? GetCgById(int itemId) => Owned(Data?.cgDatas, itemId);

    private static T? Owned<T>(List<T>? list, int id) where T : ItemDataBase =>
        list?.Find(i => i.id == id && i.count > 0);

    /// <summary>Takes one. Callers find the record through an owned lookup first, so a count never goes below 0.</summary>
    public static void ReduceItem(ItemDataBase item) => item.count -= 1;

    public static List<GiftData> GetOrangeGift() => GiftsOfQuality(MyQuality.Orange);
    public static List<GiftData> GetPurpleGift() => GiftsOfQuality(MyQuality.Purple);
    public static List<GiftData> GetBlueGift() => GiftsOfQuality(MyQuality.Blue);

    // Owned or not: the expedition draws from every gift of a quality.
    private static List<GiftData> GiftsOfQuality(string quality)
    {
        var result = new List<GiftData>();
        var gifts = Data?.giftDatas;
        if (gifts == null) return result;
        foreach (var g in gifts)
            if (GetItemById(g.id) is Item item && item.quality == quality) result.Add(g);
        return result;
    }

    /// <summary>CGs not yet seen, in list order.</summary>
    public static List<CgData> GetNotHaveCg() => Data?.cgDatas?.FindAll(c => c.count <= 0) ?? new List<CgData>();

    /// <summary>
    /// Sells a number of one held item for its price in its own currency, then saves the player and the items.
    /// Refuses (false, nothing changes) a number that is 0, negative or more than the player holds, and an item
    /// without a definition. Payment is reckoned in 64 bits; crystal stops at its largest amount.
    /// </summary>
    public static bool SellItem(ItemDataBase record, int sellCount)
    {
        if (sellCount <= 0 || sellCount > record.count) return false;
        var item = GetItemById(record.id);
        if (item == null)
        {
            Log.Warning("没有该物品的数据:" + record.id);
            return false;
        }
        record.count -= sellCount;
        long pay = (long)item.sellPrice * sellCount;
        var player = GameDataManager.playerData;
        if (item.buyWay == BuyWay.Crystal)
            player.AddCrystal(pay);
        else if (item.buyWay == BuyWay.Gas)
            player.AddGas(pay);
        GameDataManager.PlayerDataSave();
        GameDataManager.ItemDataSave();
        if (item.buyWay == BuyWay.Gas) SectRecords.Earn(pay);
        return true;
    }
}
