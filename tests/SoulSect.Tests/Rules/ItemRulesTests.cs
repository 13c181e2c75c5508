/*
 * Checks how items are looked up, owned, consumed, listed and sold through ItemCache and BagLogic.
 * Definitions (kind, quality, price) and holdings (the count) are separate records joined by id,
 * and the tests change the live holdings in the static GameDataManager.itemData before calling the
 * rules. A lookup of the plain holding ignores the count, while the lookups by kind return a
 * record only when something is held. Sales are followed through to the save files.
 */
namespace SoulSect.Tests.Rules;

/// <summary>The item store on the game's own item tables and first-run holdings.</summary>
public sealed class ItemRulesTests : IDisposable
{
    private readonly RulesWorld world = RulesWorld.Content();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Reads the static field on each use, so it follows whatever holdings the current world has
    /// loaded.
    /// </summary>
    private static ItemData Held => GameDataManager.itemData;

    [Theory]
    // id, kind of the definition found
    [InlineData(40001, ItemType.SixSoul)]
    [InlineData(50003, ItemType.Egg)]
    [InlineData(60005, ItemType.Essence)]
    [InlineData(70012, ItemType.Gift)]
    [InlineData(80001, ItemType.Cg)]
    public void Every_kind_of_item_is_found_by_id_with_its_holding(int id, string kind)
    {
        Assert.Equal(kind, ItemCache.GetItemById(id)!.itemType);
        Assert.Equal(id, ItemCache.GetItemDataBaseById(id)!.id);
    }

    /// <summary>
    /// 10001 is a companion's id, so ids of other tables must not match an item either.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10001)]
    [InlineData(-1)]
    public void An_unknown_id_finds_nothing(int id)
    {
        Assert.Null(ItemCache.GetItemById(id));
        Assert.Null(ItemCache.GetItemDataBaseById(id));
        Assert.False(BagLogic.Instance!.IsHaveItemById(id));
    }

    [Fact]
    public void The_six_soul_is_found_before_any_list()
    {
        // Plants an egg with the six soul's id at the head of both the definitions and the
        // holdings. Neither lookup may return it, so the six soul has to be checked before the
        // lists are searched.
        GameDataManager.itemInfoTable.eggs.Insert(0, new Egg { id = 40001, itemType = ItemType.Egg });
        Held.eggDatas.Insert(0, new EggData { id = 40001, count = 9 });
        Assert.Equal(ItemType.SixSoul, ItemCache.GetItemById(40001)!.itemType);
        Assert.Same(Held.sixSoulDatas, ItemCache.GetItemDataBaseById(40001));
    }

    /// <summary>
    /// Zero and negative counts both mean not owned, as the -1 row shows.
    /// </summary>
    [Theory]
    // id, count held, owned
    [InlineData(40001, 0, false)]
    [InlineData(40001, 1, true)]
    [InlineData(50002, 0, false)]
    [InlineData(50002, 3, true)]
    [InlineData(60004, -1, false)]
    [InlineData(60004, 2, true)]
    [InlineData(70006, 1, true)]
    [InlineData(80002, 1, true)]
    public void An_item_is_owned_while_its_count_is_above_0(int id, int count, bool owned)
    {
        // This lookup returns the live record whatever its count, so setting the count here
        // changes what the lookups below see.
        var record = ItemCache.GetItemDataBaseById(id)!;
        record.count = count;
        ItemDataBase? found = ItemCache.GetItemById(id)!.itemType switch
        {
            ItemType.SixSoul => ItemCache.GetSixSoulById(id),
            ItemType.Egg => ItemCache.GetEggById(id),
            ItemType.Essence => ItemCache.GetEssenceById(id),
            ItemType.Gift => ItemCache.GetGiftById(id),
            _ => ItemCache.GetCgById(id),
        };
        // Same compares identity: the lookup must hand out the stored record, because ReduceItem
        // and SellItem work on the object they are given.
        Assert.Same(owned ? record : null, found);
        // The bag's own lookups know no CGs.
        bool inBag = owned && id < 80000;
        Assert.Same(inBag ? record : null, BagLogic.Instance!.GetItemDataById(id));
        Assert.Equal(inBag, BagLogic.Instance.IsHaveItemById(id));
    }

    [Fact]
    public void Consuming_takes_one_from_the_live_record_and_the_bag_only_takes_what_is_held()
    {
        var egg = ItemCache.GetItemDataBaseById(50001)!;
        egg.count = 2;
        ItemCache.ReduceItem(ItemCache.GetEggById(50001)!);
        Assert.Equal(1, egg.count);
        // The count goes from 1 to 0 here, and the second call finds nothing held and must not
        // push it to -1.
        BagLogic.Instance!.ReduceItem(50001);
        BagLogic.Instance.ReduceItem(50001);
        Assert.Equal(0, egg.count);
        Assert.Null(ItemCache.GetEggById(50001));
        // The record outlives its last item with a count of 0, so a later find has a place to be
        // counted.
        Assert.Same(egg, ItemCache.GetItemDataBaseById(50001));
    }

    [Fact]
    public void Gift_lists_by_quality_hold_unowned_gifts_and_unseen_cgs_are_listed_in_order()
    {
        // With nothing held the lists must still be complete, which shows that they do not depend
        // on ownership. Expeditions draw from gifts the player may not have yet.
        Held.giftDatas.ForEach(g => g.count = 0);
        Assert.Equal(new[] { 70010, 70011, 70012 }, ItemCache.GetOrangeGift().Select(g => g.id));
        Assert.Equal(new[] { 70006, 70007, 70008, 70009 }, ItemCache.GetPurpleGift().Select(g => g.id));
        Assert.Equal(new[] { 70001, 70002, 70003, 70004, 70005 }, ItemCache.GetBlueGift().Select(g => g.id));

        Held.cgDatas[1].count = 1;
        var unseen = ItemCache.GetNotHaveCg();
        // One CG has just been marked as seen, so the full count less one also shows that the
        // other CGs start out unseen.
        Assert.Equal(Held.cgDatas.Count - 1, unseen.Count);
        Assert.DoesNotContain(Held.cgDatas[1], unseen);
        Assert.Equal(Held.cgDatas.Where(c => c.count <= 0).Select(c => c.id), unseen.Select(c => c.id));
    }

    /// <summary>
    /// Prices follow from the rows: 1000 gas for two of 70001 is 500 each, and 30 crystal for three
    /// of 50005 is 10 each. The refused rows cover selling none, more than held, a negative number,
    /// and an item not held.
    /// </summary>
    [Theory]
    // id, held, number sold, sold, gas gained, crystal gained
    [InlineData(70001, 2, 2, true, 1000, 0)]        // a gift sells for gas
    [InlineData(70010, 5, 3, true, 600000, 0)]
    [InlineData(60003, 4, 1, true, 0, 5)]           // an essence for crystal
    [InlineData(50005, 3, 3, true, 0, 30)]
    [InlineData(40001, 1, 1, true, 50000, 0)]
    [InlineData(70001, 2, 0, false, 0, 0)]
    [InlineData(70001, 2, 3, false, 0, 0)]
    [InlineData(70001, 2, -1, false, 0, 0)]
    [InlineData(70003, 0, 1, false, 0, 0)]
    public void Selling_pays_in_the_items_own_currency(int id, int held, int sold, bool ok, long gas, int crystal)
    {
        var record = ItemCache.GetItemDataBaseById(id)!;
        record.count = held;
        // Balances are taken first because the starting holdings need not be zero; the checks
        // compare differences.
        long gasBefore = RulesWorld.Gas;
        int crystalBefore = GameDataManager.playerData.crystal;

        Assert.Equal(ok, ItemCache.SellItem(record, sold));

        Assert.Equal(ok ? held - sold : held, record.count);
        Assert.Equal(gasBefore + gas, RulesWorld.Gas);
        Assert.Equal(crystalBefore + crystal, GameDataManager.playerData.crystal);
        // The item file appears only after a completed sale, so a refusal leaves the disk alone.
        Assert.Equal(ok, world.SaveExists(GameDataManager.ItemFile));
        if (!ok) return;
        Assert.Equal(held - sold, ItemCache.GetItemDataBaseById(id)!.count);
        Assert.Equal(gasBefore + gas, world.ReadSave<PlayerData>(GameDataManager.PlayerFile).moneyGas);
        Assert.Equal(crystalBefore + crystal, world.ReadSave<PlayerData>(GameDataManager.PlayerFile).crystal);
        var saved = world.ReadSave<ItemData>(GameDataManager.ItemFile);
        // The six soul is a single record and the other kinds are lists, so it cannot be part of
        // the joined search. The cast gives the lists a common element type.
        var savedRecord = id == 40001 ? saved.sixSoulDatas : saved.eggDatas.Cast<ItemDataBase>()
            .Concat(saved.essenceDatas).Concat(saved.giftDatas).Single(r => r.id == id);
        Assert.Equal(held - sold, savedRecord.count);
    }

    [Fact]
    public void A_large_sale_neither_wraps_the_payment_nor_the_crystal()
    {
        var gift = ItemCache.GetItemDataBaseById(70012)!;     // 400000 gas each
        gift.count = int.MaxValue;
        Assert.True(ItemCache.SellItem(gift, 1_000_000));
        // 400,000 x 1,000,000 is 4 x 10^11, far beyond an int, so the payment has to be computed
        // as a long. The 500 is the starting gas.
        Assert.Equal(500 + 400_000L * 1_000_000, RulesWorld.Gas);

        var essence = ItemCache.GetItemDataBaseById(60001)!;
        essence.count = 10;
        // Leaves room for 7 more crystal. Ten essences at even 1 each exceed that, and the balance
        // must stop at the maximum instead of turning negative.
        GameDataManager.playerData.crystal = int.MaxValue - 7;
        Assert.True(ItemCache.SellItem(essence, 10));
        Assert.Equal(int.MaxValue, GameDataManager.playerData.crystal);

        RulesWorld.Gas = long.MaxValue - 5;
        // Gas is capped in the same way: 5 units of room against a price of 400,000.
        Assert.True(ItemCache.SellItem(gift, 1));
        Assert.Equal(long.MaxValue, RulesWorld.Gas);
    }
}
