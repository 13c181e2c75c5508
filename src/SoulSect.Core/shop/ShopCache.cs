namespace SoulSect;

/// <summary>
/// Lookups over the shop goods (ornaments and backyard decorations) and the player's copies of them. Every search
/// walks its list from the start and the first match wins; the lists are read afresh on every call, so a purchase
/// or a placement shows everywhere at once.
/// </summary>
public static class ShopCache
{
    private static List<ShopItemInfo>? Infos => GameDataManager.shopItemTable?.shopItemInfos;
    private static List<BackyardItemTable>? YardInfos => GameDataManager.shopItemTable?.backyardItemInfos;
    private static List<ShopItemData>? Datas => GameDataManager.shopItemDatas;

    /// <summary>A backyard decoration's state: placed in the backyard.</summary>
    public const int Placed = 0;
    /// <summary>A backyard decoration's state: owned and not placed (also set on every purchase).</summary>
    public const int Owned = 1;

    public static ShopItemInfo? GetShopItemById(int id)
    {
        var rows = Infos;
        if (rows == null) return null;
        foreach (var r in rows)
            if (r.id == id) return r;
        return null;
    }

    public static ShopItemData? GetShopItemDataById(int id)
    {
        var records = Datas;
        if (records == null) return null;
        foreach (var d in records)
            if (d.id == id) return d;
        return null;
    }

    public static BackyardItemTable? GetYardItemInfoById(int id)
    {
        var rows = YardInfos;
        if (rows == null) return null;
        foreach (var r in rows)
            if (r.id == id) return r;
        return null;
    }

    /// <summary>The player's records of one category of goods, in save order.</summary>
    public static List<ShopItemData> GetDataOfCategory(string category)
    {
        var result = new List<ShopItemData>();
        var records = Datas;
        if (records == null) return result;
        foreach (var d in records)
            if (GetShopItemById(d.id)?.category == category) result.Add(d);
        return result;
    }

    public static List<ShopItemData> GetYardOrnaData() => GetDataOfCategory(Category.BackyardOrnament);
    public static List<ShopItemData> GetBackOrnaData() => GetDataOfCategory(Category.BackOrnament);
    public static List<ShopItemData> GetHeadOrnaData() => GetDataOfCategory(Category.HeadOrnament);

    /// <summary>The backyard decorations placed in the backyard.</summary>
    public static List<ShopItemData> GetYardOrnamentingData() => GetYardOrnaData().FindAll(d => d.stateTag == Placed);

    /// <summary>The backyard decorations whose backyard row fills the given position.</summary>
    public static List<ShopItemData> GetOrnaDataByPosName(string posName) =>
        GetYardOrnaData().FindAll(d => GetYardItemInfoById(d.id)?.posName == posName);

    /// <summary>The backyard decorations the player owns, placed or not.</summary>
    public static List<ShopItemData> GetHavingBackOrnaD() => GetYardOrnaData().FindAll(IsYardOwned);

    /// <summary>The back ornaments the player owns, then the head ornaments.</summary>
    public static List<ShopItemData> GetHavingNpcOrnaD()
    {
        var result = GetBackOrnaData().FindAll(d => d.allCount > 0);
        result.AddRange(GetHeadOrnaData().FindAll(d => d.allCount > 0));
        return result;
    }

    public static bool IsYardOwned(ShopItemData d) => d.stateTag == Placed || d.stateTag == Owned;

    /// <summary>
    /// Whether the player already holds as many copies as the goods allow (a backyard decoration is one of a
    /// kind). A row without a limit never fills up.
    /// </summary>
    public static bool IsAtMaxCount(ShopItemData d)
    {
        var info = GetShopItemById(d.id);
        if (info == null || info.maxCount <= 0) return false;
        // An owned decoration is one copy even if its count was never written.
        int held = info.category == Category.BackyardOrnament && IsYardOwned(d) ? Math.Max(1, d.allCount) : d.allCount;
        return held >= info.maxCount;
    }

    /// <summary>
    /// Lays the backyard out as on a first run: the decorations that come with the sect are owned and placed,
    /// every other placed one is taken down (still owned). Then the shop records are saved.
    /// </summary>
    public static void SetOriginData()
    {
        foreach (var d in GetYardOrnaData())
        {
            var yard = GetYardItemInfoById(d.id);
            if (yard != null && yard.getWay == GetWay.Origin)
            {
                d.stateTag = Placed;
                d.allCount = 1;
                d.currentCount = 1;
            }
            else if (d.stateTag == Placed) d.stateTag = Owned;
        }
        GameDataManager.ShopItemDataSave();
    }
}
