/*
 * Checks what the shop charges, when it sells and what a purchase leaves behind. The price tests
 * call the static price methods of ShopLogic, while the purchase tests go through BuyShopItem for
 * ornaments and decorations or BuyItem for other items, then compare the outcome with the live
 * record, the player's money, the recorded messages and the save files. The last test covers how
 * ShopCache sets up the backyard. Tests change the records of the loaded world directly before
 * acting, and each test case has a world of its own.
 */
namespace SoulSect.Tests.Rules;

/// <summary>Shop prices and purchases, on the game's own tables and first-run records.</summary>
public sealed class ShopRulesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, each data row included, so
    /// changed grades and balances do not carry over to the next row.
    /// </summary>
    private readonly RulesWorld world = RulesWorld.Content();

    public void Dispose() => world.Dispose();

    private static string Text(string key) => LocalizationManager.GetInstance.GetValue(key)!;

    // Goods of the shipped tables: one of each kind and currency.
    private const int HeadForGas = 31001, HeadForCrystal = 31006, BackForGas = 32001, YardForGas = 33002, YardOrigin = 33001;
    /// <summary>
    /// These ids belong to the item tables and are bought with BuyItem; looked up as shop goods
    /// they give null, which is how the achievement test below tells the two kinds apart.
    /// </summary>
    private const int GiftForGas = 70001, EssenceForCrystal = 60001, EggForCrystal = 50001;

    /// <summary>
    /// The product is rounded to a float, then the difference is rounded, and what remains is
    /// truncated. Done in double, the rows 100 at 0.15, 100 at 0.1, 20 at 0.05 and 20000 at 0.15
    /// would give 84, 89, 18 and 16999, so they guard the precision as well as the formula.
    /// </summary>
    [Theory]
    // table price, discount, price: worked by hand in single precision (a float is exact to 24 bits)
    [InlineData(100, 0.15f, 85)]   // 0.15f*100 rounds to 15.000001f, 100 - that rounds to 85f exactly (in double: 84.99999)
    [InlineData(99, 0.1f, 89)]     // 9.900001f; 99 - 9.900001 = 89.099998f, truncated
    [InlineData(100, 0.1f, 90)]    // 10.0f exactly (in double: 89.9999999)
    [InlineData(20, 0.05f, 19)]    // 1.0f exactly (in double: 18.99999998)
    [InlineData(20000, 0.15f, 17000)] // 3000.0001 rounds to 3000f
    [InlineData(7, 0.15f, 5)]      // 5.95f truncates toward zero
    [InlineData(1, 0.15f, 0)]      // 0.85f truncates to nothing
    [InlineData(300, 0.25f, 225)]  // exact in both
    [InlineData(100, 0f, 100)]
    [InlineData(100, 1.5f, 0)]     // a discount past the whole price costs nothing rather than paying the buyer
    public void The_price_is_the_table_price_less_the_discount_in_single_precision(int tablePrice, float discount, int price) =>
        Assert.Equal(price, ShopLogic.DiscountedPrice(tablePrice, discount));

    /// <summary>
    /// At a table price of 20000 each 0.05 of discount is worth 1000, so the price shows which
    /// parts were counted: 17000 means 0.15, the shop's 0.1 and the companion's 0.05 together.
    /// </summary>
    [Theory]
    // shop grade, companion 10016 at home (talent 0.05 at its first rank), table price 20000 sells for
    [InlineData(1, false, 20000)]
    [InlineData(2, false, 19000)]  // the shop's 0.05 from its grade 2
    [InlineData(1, true, 19000)]   // the companion alone
    [InlineData(3, true, 17000)]   // 0.1 + 0.05, summed in single precision
    public void The_discount_comes_from_the_shop_grade_and_companion_10016(int shopGrade, bool companion, int price)
    {
        // Grade and state are written straight into the records, and GetPrice picks them up when
        // called; no upgrade has to be played through.
        RulesWorld.BuildD(BuildsId.Shop).grade = shopGrade;
        if (companion) RulesWorld.Npc(NpcIdEnum._16).stateTag = 1;
        Assert.Equal(price, ShopLogic.GetPrice(20000));
    }

    /// <summary>
    /// The last number is added to the exact price to make the balance: 0 must just suffice, -1
    /// must be refused, and 7 must remain as change.
    /// </summary>
    public static TheoryData<int, bool, int> Purchases => new()
    {
        // goods, shop goods (else an item), money beyond the price (negative: short)
        { HeadForGas, true, 0 }, { HeadForGas, true, -1 },
        { HeadForCrystal, true, 0 }, { HeadForCrystal, true, -1 },
        { GiftForGas, false, 0 }, { GiftForGas, false, -1 },
        { EssenceForCrystal, false, 0 }, { EssenceForCrystal, false, -1 },
        { EggForCrystal, false, 7 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Exactly_the_price_buys_and_leaves_nothing_and_one_short_changes_nothing(int id, bool shopGoods, int spare)
    {
        // Grade 3 stands for the 0.1 passed to DiscountedPrice below, with no companion adding to
        // it. Change one and the other has to follow.
        RulesWorld.BuildD(BuildsId.Shop).grade = 3;
        string way = shopGoods ? ShopCache.GetShopItemById(id)!.buyWay : ItemCache.GetItemById(id)!.buyWay;
        int tablePrice = shopGoods ? ShopCache.GetShopItemById(id)!.buyPrice : ItemCache.GetItemById(id)!.buyPrice;
        int price = ShopLogic.DiscountedPrice(tablePrice, 0.1f);
        bool gas = way == BuyWay.Gas;
        var player = GameDataManager.playerData;
        // The currency not asked for is filled up well, so a shop that looked at the wrong one
        // would sell when the right one is a unit short, and one that charged the wrong one would
        // leave the right balance untouched.
        player.moneyGas = gas ? price + spare : 1_000_000;
        player.crystal = gas ? 1_000 : price + spare;
        // The two record types are unrelated to the compiler here, hence the cast to object. The
        // type of the record later decides which count is read and which buying method is called.
        var record = shopGoods ? (object)ShopCache.GetShopItemDataById(id)! : ItemCache.GetItemDataBaseById(id)!;
        // Copied into an int before buying, because the record is the live object and its count
        // changes with the purchase.
        int countBefore = record is ShopItemData s0 ? s0.allCount : ((ItemDataBase)record).count;

        var outcome = record is ShopItemData sd ? world.Shop.BuyShopItem(sd) : world.Shop.BuyItem((ItemDataBase)record);

        int count = record is ShopItemData s1 ? s1.allCount : ((ItemDataBase)record).count;
        long left = gas ? player.moneyGas : player.crystal;
        if (spare < 0)
        {
            Assert.Equal(ShopLogic.Outcome.NotEnough, outcome);
            Assert.Equal(countBefore, count);
            Assert.Equal(price + spare, left);
            // The one-button notice only for gas-priced ornaments and decorations; every other lack is a warning.
            var expected = gas && shopGoods
                ? (UIEvent.Show_Prompt_Single, Text(TextConvert.yourGasNotEnough))
                : (UIEvent.Warning, Text(gas ? TextConvert.yourGasNotEnough : TextConvert.youCrystalNotEnough));
            // Compares the whole list, so the refusal must send this one message and nothing else
            // that the recorder listens to.
            Assert.Equal(new[] { expected }, world.Ui.Seen.Select(e => (e.code, (string)e.message!)));
            // This works because LoadContent deletes the save files once the tables are loaded; a
            // file found now must come from the rules.
            Assert.False(world.SaveExists(GameDataManager.PlayerFile), "nothing is written for a purchase refused");
            Assert.Empty(world.Triggers());
            return;
        }

        Assert.Equal(ShopLogic.Outcome.Bought, outcome);
        Assert.Equal(countBefore + 1, count);
        Assert.Equal(spare, left);
        // The order counts too: money display, bag display, then the success notice, which travels
        // as a Warning and is checked by its text on the next line.
        Assert.Equal(new[] { UIEvent.Show_Current_Money, UIEvent.Bag_UpDate_Show, UIEvent.Warning }, world.Ui.Seen.Select(e => e.code));
        Assert.Equal(Text(TextConvert.buySucceed), world.Ui.Seen[^1].message);
        var saved = world.ReadSave<PlayerData>(GameDataManager.PlayerFile);
        // The balance is read back from disk, since a correct value in memory would not show that
        // it was saved.
        Assert.Equal(spare, gas ? saved.moneyGas : saved.crystal);
        if (shopGoods)
            Assert.Equal(count, world.ReadSave<List<ShopItemData>>(GameDataManager.ShopItemFile).Single(d => d.id == id).allCount);
        else
            Assert.Equal(count, ReadItemCount(world.ReadSave<ItemData>(GameDataManager.ItemFile), id));
    }

    /// <summary>
    /// Joins gifts, eggs and essences as their common base type and finds the id among them. Single
    /// throws if the id is missing or occurs twice, so a record lost in saving fails here.
    /// </summary>
    private static int ReadItemCount(ItemData d, int id) =>
        d.giftDatas.Cast<ItemDataBase>().Concat(d.eggDatas).Concat(d.essenceDatas).Single(i => i.id == id).count;

    /// <summary>
    /// The reports are joined into one string, so their order is checked along with their content.
    /// T13 carries the ornament count: a decoration leaves it at 0, while a first head or back
    /// ornament brings it to 1.
    /// </summary>
    [Theory]
    [InlineData(YardForGas, "T2,T12,T25,T13=0")]
    [InlineData(HeadForGas, "T4,T25,T13=1")]
    [InlineData(BackForGas, "T4,T25,T13=1")]
    [InlineData(GiftForGas, "T25")]
    [InlineData(EggForCrystal, "T25")]
    public void A_purchase_reports_what_was_bought_to_the_achievements(int id, string reports)
    {
        RulesWorld.Gas = 10_000_000;
        GameDataManager.playerData.crystal = 10_000;
        var goods = ShopCache.GetShopItemDataById(id);
        if (goods != null) world.Shop.BuyShopItem(goods);
        else world.Shop.BuyItem(ItemCache.GetItemDataBaseById(id)!);
        Assert.Equal(reports, string.Join(",", world.Reports()));
    }

    [Fact]
    public void The_ornament_count_reported_counts_kinds_back_ones_and_head_ones()
    {
        RulesWorld.Gas = 10_000_000;
        // The head ornament is bought twice on purpose: the second copy leaves the reported count
        // at 1, and the back ornament then raises it to 2.
        foreach (var id in new[] { HeadForGas, HeadForGas, BackForGas })
            world.Shop.BuyShopItem(ShopCache.GetShopItemDataById(id)!);
        Assert.Equal(new[] { "T13=1", "T13=1", "T13=2" }, world.Reports().Where(r => r.StartsWith("T13")));
        // Back ornaments are listed first although the head ornament was bought first, so the list
        // does not follow the order of purchase.
        Assert.Equal(new[] { BackForGas, HeadForGas }, ShopCache.GetHavingNpcOrnaD().Select(d => d.id));
        var head = ShopCache.GetShopItemDataById(HeadForGas)!;
        Assert.Equal((2, 2, ShopCache.Owned), (head.allCount, head.currentCount, head.stateTag));
    }

    [Theory]
    // decoration state before (-1 not owned, 0 placed, 1 owned), whether it can be bought
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    public void A_backyard_decoration_is_one_of_a_kind(int state, bool buyable)
    {
        RulesWorld.Gas = 10_000_000;
        var yard = ShopCache.GetShopItemDataById(YardForGas)!;
        yard.stateTag = state;
        // The counts are set to match the state, none when not owned and one otherwise, so that
        // the refusal is tested on a consistent record.
        yard.allCount = yard.currentCount = state == -1 ? 0 : 1;

        var outcome = world.Shop.BuyShopItem(yard);

        Assert.Equal(buyable ? ShopLogic.Outcome.Bought : ShopLogic.Outcome.SoldOut, outcome);
        Assert.Equal(buyable ? ShopCache.Owned : state, yard.stateTag);
        Assert.Equal(1, yard.allCount);
        // The full table price is expected, since the first-run shop grade and companions give no
        // discount.
        Assert.Equal(buyable ? 10_000_000 - ShopCache.GetShopItemById(YardForGas)!.buyPrice : 10_000_000, RulesWorld.Gas);
        Assert.True(ShopCache.IsAtMaxCount(yard), "bought once, a decoration is sold out");
    }

    [Fact]
    public void A_purchase_whose_goods_cannot_be_written_is_taken_back_and_not_announced()
    {
        RulesWorld.Gas = 50_000;
        // A folder where the file should go: the write fails as on a full or read-only disk.
        Directory.CreateDirectory(Path.Combine(world.DataDir, GameDataManager.ShopItemFile.TrimStart('/')));
        var head = ShopCache.GetShopItemDataById(HeadForGas)!;

        Assert.Equal(ShopLogic.Outcome.Failed, world.Shop.BuyShopItem(head));

        // The money and the goods must both be back at their old values; with only one restored
        // the player would have lost gas or gained an ornament for nothing.
        Assert.Equal(50_000, RulesWorld.Gas);
        Assert.Equal(0, head.allCount);
        // The success notice is sent as a Warning, so its absence shows that the purchase was not
        // announced.
        Assert.DoesNotContain(world.Ui.Seen, e => e.code == UIEvent.Warning);
        Assert.Empty(world.Triggers());
    }

    [Fact]
    public void The_first_run_backyard_places_the_sect_s_own_decorations_and_takes_the_others_down()
    {
        var origin = ShopCache.GetShopItemDataById(YardOrigin)!;
        var bought = ShopCache.GetShopItemDataById(YardForGas)!;
        var never = ShopCache.GetShopItemDataById(33004)!;
        (origin.stateTag, origin.allCount, origin.currentCount) = (1, 0, 0);
        (bought.stateTag, bought.allCount) = (0, 1);
        // Three starting points, each to end differently: an own decoration marked as owned with
        // zero counts, a bought one that is placed, and one never owned, which must stay at -1.
        never.stateTag = -1;

        ShopCache.SetOriginData();

        Assert.Equal((0, 1, 1), (origin.stateTag, origin.allCount, origin.currentCount));
        Assert.Equal((1, 1), (bought.stateTag, bought.allCount));
        Assert.Equal(-1, never.stateTag);
        var saved = world.ReadSave<List<ShopItemData>>(GameDataManager.ShopItemFile);
        Assert.Equal(new[] { 0, 1, -1 }, new[] { YardOrigin, YardForGas, 33004 }.Select(id => saved.Single(d => d.id == id).stateTag));
        // Compares ids in sequence, so the placed decorations must be exactly the table rows
        // obtained as Origin, in table order.
        Assert.Equal(ShopCache.GetYardOrnamentingData().Select(d => d.id),
            GameDataManager.shopItemTable.backyardItemInfos.Where(r => r.getWay == GetWay.Origin).Select(r => r.id));
    }
}
