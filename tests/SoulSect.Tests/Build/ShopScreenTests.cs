/*
 * The tests open the shop in a SectWorld and drive it by tabs, filters and buy buttons. Expected
 * lists and prices are computed from the same tables and player records that the shop draws on, by
 * the small helpers at the top, so most checks follow the content instead of fixed numbers.
 * Balances are written directly into the player's record, either in the preparation callback or
 * just before a purchase. The price test is the exception that relies on literal amounts.
 */
namespace SoulSect.Tests.Build;

/// <summary>The shop played through the driver: tabs, filters, buying, prices that follow the shop's grade.</summary>
public sealed class ShopScreenTests
{
    /// <summary>
    /// One id of each kind the shop treats differently: a gas-priced head ornament, a yard
    /// decoration, a crystal-priced ornament, a gift and an essence.
    /// </summary>
    private const int Crown = 31001, Rockery = 33002, PhoenixPin = 31006, Cakes = 70001, MetalEssence = 60001;

    /// <summary>
    /// Goods in the shop table take their price from there, and gifts, essences and eggs fall back
    /// to the item table. This is the price before any discount, so it matches the cards only while
    /// none applies, as at shop grade 1.
    /// </summary>
    private static int TablePrice(int id) => ShopCache.GetShopItemById(id)?.buyPrice ?? ItemCache.GetItemById(id)!.buyPrice;

    /// <summary>
    /// Keeps the order of the player's shop records, which is the order the list must show. A null
    /// category means all gas goods.
    /// </summary>
    private static IEnumerable<int> GasGoods(string? category = null) => GameDataManager.shopItemDatas
        .Where(d => ShopCache.GetShopItemById(d.id) is { buyWay: BuyWay.Gas } i && (category == null || i.category == category)).Select(d => d.id);

    /// <summary>
    /// Gifts are filtered by how they are obtained, so one that only expeditions bring is left out.
    /// </summary>
    private static IEnumerable<int> ShopGifts() => GameDataManager.itemData.giftDatas
        .Where(g => ItemCache.GetItemById(g.id)!.getWay is GetWay.Shop or GetWay.ShopAndGoOut).Select(g => g.id);

    /// <summary>
    /// The order of the three parts matters, because the tests compare whole sequences and not
    /// sets.
    /// </summary>
    private static IEnumerable<int> CrystalList() => GameDataManager.itemData.essenceDatas.Select(e => e.id)
        .Concat(GameDataManager.itemData.eggDatas.Select(e => e.id))
        .Concat(GameDataManager.shopItemDatas.Where(d => ShopCache.GetShopItemById(d.id)!.buyWay == BuyWay.Crystal).Select(d => d.id));

    [Fact]
    public void The_gas_list_holds_the_gas_goods_then_the_shop_gifts_and_the_crystal_list_essences_eggs_then_crystal_goods()
    {
        using var w = new SectWorld();
        w.Open(BuildsId.Shop);
        Assert.Equal(GasGoods().Concat(ShopGifts()), w.ShownSlots());
        Assert.DoesNotContain(70010, w.ShownSlots()); // a gift only expeditions bring
        Assert.Equal(ThunderTowerCache.GetBuildNameById(BuildsId.Shop), w.Game.TextOf(ShopBg.ElementName + "Title"));
        Assert.Equal(SectWorld.L(TextConvert.buy), w.Game.TextOf(ShopSlotCtrl.BuyBtnName(Crown)));

        w.Game.Click(ShopPanel.CrystalTabName);
        Assert.Equal(CrystalList(), w.ShownSlots());
        Assert.Equal(ShopArt.CrystalTabOn.Name, w.Game.SpriteOf(ShopPanel.CrystalTabName));
        Assert.Equal(ShopArt.GasTabOff.Name, w.Game.SpriteOf(ShopPanel.GasTabName));
    }

    /// <summary>
    /// Pressing the same filter twice switches it off, and pressing another replaces the first
    /// instead of adding to it, so head then back shows only back.
    /// </summary>
    public static TheoryData<string[], string> FilterPresses => new()
    {
        // filters pressed in the gas list, what it shows
        { new[] { GasShopPanel.HeadFilter }, "head" },
        { new[] { GasShopPanel.HeadFilter, GasShopPanel.HeadFilter }, "all" },
        { new[] { GasShopPanel.HeadFilter, GasShopPanel.BackFilter }, "back" },
        { new[] { GasShopPanel.YardFilter }, "yard" },
        { new[] { GasShopPanel.BackFilter, GasShopPanel.GiftFilter }, "gift" },
    };

    [Theory]
    [MemberData(nameof(FilterPresses))]
    public void A_filter_shows_only_its_category_and_pressed_again_shows_everything(string[] presses, string shows)
    {
        using var w = new SectWorld();
        w.Open(BuildsId.Shop);
        foreach (var p in presses) w.Game.Click(p);
        var expected = shows switch
        {
            "head" => GasGoods(Category.HeadOrnament),
            "back" => GasGoods(Category.BackOrnament),
            "yard" => GasGoods(Category.BackyardOrnament),
            "gift" => ShopGifts(),
            _ => GasGoods().Concat(ShopGifts()),
        };
        Assert.Equal(expected, w.ShownSlots());
        string last = presses[^1];
        // An odd number of presses leaves the last filter on. Head pressed twice gives 2 % 2 = 0,
        // so its button must be back to the off sprite.
        bool lastOn = presses.Count(p => p == last) % 2 == 1;
        Assert.Equal((lastOn ? ShopArt.FilterOn : ShopArt.FilterOff).Name, w.Game.SpriteOf(last));
        foreach (var other in new[] { GasShopPanel.HeadFilter, GasShopPanel.BackFilter, GasShopPanel.YardFilter, GasShopPanel.GiftFilter }.Where(f => f != last))
            Assert.Equal(ShopArt.FilterOff.Name, w.Game.SpriteOf(other));

        // A filter of the gas list leaves the crystal list whole.
        w.Game.Click(ShopPanel.CrystalTabName);
        Assert.Equal(CrystalList(), w.ShownSlots());
    }

    [Theory]
    [InlineData(CrystalShopPanel.OrnamentFilter, "goods")]
    [InlineData(CrystalShopPanel.EssenceFilter, "essence")]
    [InlineData(CrystalShopPanel.EggFilter, "egg")]
    public void The_crystal_filters_pick_ornaments_essences_or_eggs(string filter, string shows)
    {
        using var w = new SectWorld();
        w.Open(BuildsId.Shop);
        w.Game.Click(ShopPanel.CrystalTabName);
        w.Game.Click(filter);
        // Ornaments are recognised by having a row in the shop table, which essences and eggs
        // lack.
        var expected = shows switch
        {
            "goods" => CrystalList().Where(id => ShopCache.GetShopItemById(id) != null),
            "essence" => GameDataManager.itemData.essenceDatas.Select(e => e.id),
            _ => GameDataManager.itemData.eggDatas.Select(e => e.id),
        };
        Assert.Equal(expected, w.ShownSlots());
    }

    [Fact]
    public void Opening_the_shop_again_returns_to_the_gas_tab_with_both_lists_at_the_top()
    {
        using var w = new SectWorld();
        var g = w.Game;
        w.Open(BuildsId.Shop);
        Assert.False(g.CanClick(ShopSlotCtrl.BuyBtnName(Cakes)), "the gifts sit below the first rows");
        // Layout is brought up to date before the list's rectangle is read, since the wheel event
        // has to land on the list's centre.
        EngineLoop.Layout();
        EngineLoop.Input.Wheel(g.Get(GasShopPanel.ScrollName).WorldRect.Center, -60);
        g.Step();
        Assert.True(g.CanClick(ShopSlotCtrl.BuyBtnName(Cakes)), "the wheel scrolls to the gifts");
        // The shop is closed with the crystal tab open and the gas list scrolled down, so
        // reopening has both a tab and a scroll position to reset.
        g.Click(ShopPanel.CrystalTabName);
        g.Click(ShopBg.CloseBtnName);
        Assert.False(g.IsShown(ShopPanel.ElementName));

        w.Open(BuildsId.Shop);
        Assert.True(g.IsShown(GasShopPanel.ElementName));
        Assert.False(g.IsShown(CrystalShopPanel.ElementName));
        Assert.True(g.CanClick(ShopSlotCtrl.BuyBtnName(Crown)), "the gas list is back at the top");
        Assert.False(g.CanClick(ShopSlotCtrl.BuyBtnName(Cakes)));
    }

    [Theory]
    // goods, currency short by one (else exactly the price)
    [InlineData(Crown, false)]
    [InlineData(Crown, true)]
    [InlineData(PhoenixPin, true)]
    [InlineData(Cakes, true)]
    [InlineData(MetalEssence, false)]
    public void Buying_shows_the_success_after_paying_and_lack_shows_its_notice(int id, bool short_)
    {
        using var w = new SectWorld(() =>
        {
            SectWorld.Player.moneyGas = 1_000_000;
            SectWorld.Player.crystal = 1_000;
        });
        var g = w.Game;
        w.Open(BuildsId.Shop);
        // The currency is looked up with the same fallback as TablePrice, since essences and gifts
        // have no row in the shop table.
        bool crystal = (ShopCache.GetShopItemById(id)?.buyWay ?? ItemCache.GetItemById(id)!.buyWay) == BuyWay.Crystal;
        if (crystal) g.Click(ShopPanel.CrystalTabName);
        // Up to the first rows of the list, where the goods stand once filtered.
        if (id == Cakes) g.Click(GasShopPanel.GiftFilter);
        if (id == PhoenixPin) g.Click(CrystalShopPanel.OrnamentFilter);
        int price = TablePrice(id);
        Assert.Equal(TowerArt.Number(price), g.TextOf(ShopSlotCtrl.PriceName(id)));
        // The preparation gave ample money, and the balance is now cut to the exact price or one
        // below it. For the crown at 20000 that is 20000, which must be enough, or 19999, which
        // must not.
        if (crystal) SectWorld.Player.crystal = price - (short_ ? 1 : 0);
        else SectWorld.Player.moneyGas = price - (short_ ? 1 : 0);

        g.Click(ShopSlotCtrl.BuyBtnName(id));

        if (!short_)
        {
            Assert.Equal(new[] { SectWorld.L(TextConvert.buySucceed) }, w.Warnings());
            Assert.Equal(0, crystal ? SectWorld.Player.crystal : SectWorld.Player.moneyGas);
            Assert.True(g.IsShown(ShopSlotCtrl.EffectName), "the bought goods rise from the button");
            g.Advance(3);
            // Looks for the element itself and not its visibility: after three seconds the effect
            // must be removed, not just hidden.
            Assert.Empty(g.FindAll(ShopSlotCtrl.EffectName));
            return;
        }
        // Gas-priced ornaments say so in a notice to confirm; every other lack is a floating warning.
        bool notice = !crystal && ShopCache.GetShopItemById(id) != null;
        // The crown is priced in gas and has a shop row, so its lack opens the notice. The cakes
        // are priced in gas but are a gift without such a row, and the pin costs crystal, so both
        // give a floating warning.
        string lack = SectWorld.L(crystal ? TextConvert.youCrystalNotEnough : TextConvert.yourGasNotEnough);
        if (notice)
        {
            Assert.True(g.IsShown(PromptViews.SinglePromptName));
            Assert.Equal(lack, g.TextOf(PromptViews.SingleText));
            Assert.Empty(w.Warnings());
        }
        else Assert.Equal(new[] { lack }, w.Warnings());
        Assert.False(g.IsShown(ShopSlotCtrl.EffectName));
        // A refused purchase must leave the balance as it was, one below the price.
        Assert.Equal(price - 1, crystal ? SectWorld.Player.crystal : SectWorld.Player.moneyGas);
    }

    [Fact]
    public void A_bought_decoration_turns_its_button_to_bought_and_it_cannot_be_bought_again()
    {
        // Enough money for every purchase below, so a button that refuses clicks does so because
        // the item is owned and not for lack of gas.
        using var w = new SectWorld(() => SectWorld.Player.moneyGas = 10_000_000);
        var g = w.Game;
        w.Open(BuildsId.Shop);
        g.Click(GasShopPanel.YardFilter);
        // The decorations the sect starts with are already owned.
        Assert.False(g.CanClick(ShopSlotCtrl.BuyBtnName(33001)));
        Assert.Equal(SectWorld.L(TextConvert.alreadyBuyT), g.TextOf(ShopSlotCtrl.BuyBtnName(33001)));

        g.Click(ShopSlotCtrl.BuyBtnName(Rockery));

        Assert.Equal(SectWorld.L(TextConvert.alreadyBuyT), g.TextOf(ShopSlotCtrl.BuyBtnName(Rockery)));
        Assert.Equal(UiSprites.按钮1灰.Name, g.SpriteOf(ShopSlotCtrl.BuyBtnName(Rockery)));
        Assert.False(g.CanClick(ShopSlotCtrl.BuyBtnName(Rockery)));
        // Exactly one price has left the balance. This is checked before the crowns are bought,
        // which would change it.
        Assert.Equal(10_000_000 - TablePrice(Rockery), SectWorld.Player.moneyGas);
        // An ornament may be bought again and again.
        g.Click(GasShopPanel.HeadFilter);
        g.Click(ShopSlotCtrl.BuyBtnName(Crown));
        g.Click(ShopSlotCtrl.BuyBtnName(Crown));
        Assert.Equal(2, ShopCache.GetShopItemDataById(Crown)!.allCount);
        Assert.True(g.CanClick(ShopSlotCtrl.BuyBtnName(Crown)));
    }

    [Fact]
    public void Shown_prices_follow_a_shop_upgrade_at_once_and_a_talent_only_at_the_next_refresh_while_the_charge_is_always_current()
    {
        // The balance is large enough to pay for both the upgrade and the purchase.
        using var w = new SectWorld(() => SectWorld.Player.moneyGas = 100_000_000);
        var g = w.Game;
        w.Open(BuildsId.Shop);
        Assert.Equal("20000", g.TextOf(ShopSlotCtrl.PriceName(Crown)));

        // The shop rising to grade 2 takes 5% off everything shown.
        MsgCenter.Instance.Dispatch(AreaCode.CHARACTER, CharacterEvent.Unlock_Build_Click, SectWorld.Build(BuildsId.Shop));
        // The message only opens a confirmation, and the upgrade happens on this click. The card
        // then reads 20000 less 5%, which is 19000, with no refresh requested by the test.
        g.Click(PromptViews.PromptEnsureBtn);
        Assert.Equal("19000", g.TextOf(ShopSlotCtrl.PriceName(Crown)));

        // Companion 10016 joining takes another 5% off the charge, but the cards show it only at the next refresh.
        NpcCache.GetNpcDataById(NpcIdEnum._16)!.stateTag = 1;
        Assert.Equal("19000", g.TextOf(ShopSlotCtrl.PriceName(Crown)));
        // Taken after the upgrade, so the difference holds the purchase alone and not what the
        // upgrade may have cost.
        long before = SectWorld.Player.moneyGas;
        g.Click(ShopSlotCtrl.BuyBtnName(Crown));
        // The two discounts add up on the table price: 20000 less 10% is 18000. Applied one after
        // the other they would give 18050. The card still reads 19000 at this point, so the charge
        // is worked out at the click and not taken from the text.
        Assert.Equal(18000, before - SectWorld.Player.moneyGas);
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Shop_Price_Update, null);
        // A frame is run after the refresh message before the card is read again.
        g.Step();
        Assert.Equal("18000", g.TextOf(ShopSlotCtrl.PriceName(Crown)));
    }
}
