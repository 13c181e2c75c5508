namespace SoulSect;

/// <summary>
/// Buying in the shop: the price less the shop discount, the currency check, the payment and the goods, both saved
/// before the success notice goes out, then the achievement triggers.
/// </summary>
public sealed class ShopLogic : CharacterBase
{
    public static ShopLogic? Instance { get; private set; }

    protected internal override void Awake() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public static ShopLogic Build(Transform parent) => new Transform("ShopLogic", parent).AddComponent<ShopLogic>();

    /// <summary>The fraction taken off every shop price now (the shop's grade and companion 10016's talent).</summary>
    public static float Discount() => BeastNestLogic.Instance?.GetBuyPriceAdd() ?? 0f;

    /// <summary>A table price less the current discount.</summary>
    public static int GetPrice(int tablePrice) => DiscountedPrice(tablePrice, Discount());

    /// <summary>
    /// p − d × p in single precision, truncated toward zero: 100 at 0.15 is 85 (in double it would be 84), 99 at
    /// 0.1 is 89. Never below 0, so no discount can turn a purchase into a payment.
    /// </summary>
    public static int DiscountedPrice(int tablePrice, float discount)
    {
        float p = tablePrice;
        float cut = discount * p;
        float price = p - cut;
        return Math.Max(0, BeastNestLogic.ToInt(price));
    }

    private static string Text(string key) => LocalizationManager.GetInstance.GetValue(key) ?? "";

    /// <summary>What a purchase came to.</summary>
    public enum Outcome { Bought, NotEnough, SoldOut, Failed }

    /// <summary>
    /// Buys one more copy of an ornament or a backyard decoration at the price of this moment. Not enough
    /// currency: the notice ("x101" as a one-button notice, "x102" as a warning) and nothing changes.
    /// </summary>
    public Outcome BuyShopItem(ShopItemData data)
    {
        var info = ShopCache.GetShopItemById(data.id);
        if (info == null)
        {
            Log.Warning("没有该商品的数据:" + data.id);
            return Outcome.Failed;
        }
        if (ShopCache.IsAtMaxCount(data)) return Outcome.SoldOut;
        int price = GetPrice(info.buyPrice);
        if (!CanPay(info.buyWay, price, gasLackAsNotice: true)) return Outcome.NotEnough;

        var before = (data.allCount, data.currentCount, data.stateTag);
        data.currentCount += 1;
        data.allCount += 1;
        data.stateTag = ShopCache.Owned;
        if (!PayAndSave(info.buyWay, price, GameDataManager.ShopItemDataSave))
        {
            (data.allCount, data.currentCount, data.stateTag) = before;
            GameDataManager.ShopItemDataSave();
            return Outcome.Failed;
        }

        Dispatch(AreaCode.UI, UIEvent.Show_Current_Money, null);
        Dispatch(AreaCode.UI, UIEvent.Bag_UpDate_Show, null);
        Dispatch(AreaCode.UI, UIEvent.Warning, Text(TextConvert.buySucceed));

        if (info.category == Category.BackyardOrnament)
        {
            Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, AchieveTag.T2);
            Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, AchieveTag.T12);
        }
        else if (info.category is Category.HeadOrnament or Category.BackOrnament)
            Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, AchieveTag.T4);
        Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, AchieveTag.T25);
        Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger_Value,
            new AchieveTriggerDto(AchieveTag.T13, ShopCache.GetHavingNpcOrnaD().Count));
        return Outcome.Bought;
    }

    /// <summary>Buys one gift, egg or essence at the price of this moment; not enough currency is a warning.</summary>
    public Outcome BuyItem(ItemDataBase record)
    {
        var item = ItemCache.GetItemById(record.id);
        if (item == null)
        {
            Log.Warning("没有该物品的数据:" + record.id);
            return Outcome.Failed;
        }
        int price = GetPrice(item.buyPrice);
        if (!CanPay(item.buyWay, price, gasLackAsNotice: false)) return Outcome.NotEnough;

        record.count += 1;
        if (!PayAndSave(item.buyWay, price, GameDataManager.ItemDataSave))
        {
            record.count -= 1;
            GameDataManager.ItemDataSave();
            return Outcome.Failed;
        }

        Dispatch(AreaCode.UI, UIEvent.Show_Current_Money, null);
        Dispatch(AreaCode.UI, UIEvent.Bag_UpDate_Show, null);
        Dispatch(AreaCode.UI, UIEvent.Warning, Text(TextConvert.buySucceed));
        Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, AchieveTag.T25);
        return Outcome.Bought;
    }

    private bool CanPay(string buyWay, int price, bool gasLackAsNotice)
    {
        var player = GameDataManager.playerData;
        switch (buyWay)
        {
            case BuyWay.Gas:
                if (player.moneyGas >= price) return true;
                if (gasLackAsNotice) Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, Text(TextConvert.yourGasNotEnough));
                else Dispatch(AreaCode.UI, UIEvent.Warning, Text(TextConvert.yourGasNotEnough));
                return false;
            case BuyWay.Crystal:
                if (player.crystal >= price) return true;
                Dispatch(AreaCode.UI, UIEvent.Warning, Text(TextConvert.youCrystalNotEnough));
                return false;
            default:
                Log.Warning("未知的货币:" + buyWay);
                return false;
        }
    }

    // The goods are written first and the payment second, and both before anything is announced: a crash in between
    // keeps the goods without the payment rather than the payment without the goods. A write that fails takes the
    // purchase back.
    private static bool PayAndSave(string buyWay, int price, Func<bool> saveGoods)
    {
        var player = GameDataManager.playerData;
        if (!saveGoods()) return false;
        if (buyWay == BuyWay.Crystal) player.crystal -= price;
        else player.moneyGas -= price;
        if (GameDataManager.PlayerDataSave()) return true;
        if (buyWay == BuyWay.Crystal) player.AddCrystal(price);
        else player.AddGas(price);
        return false;
    }
}
