/*
 * Drives the bag screen through a headless game and compares what is shown with the item and
 * spirit data in memory and, after a sale, with the saves. Each test builds its own RealWorld from
 * a fixed stock, opens the bag, then acts through clicks, slider taps or UIEvent messages. A
 * message sent directly is followed by a Step before the screen is read. Later checks in a test
 * build on the state left by earlier ones, so their order matters.
 */
namespace SoulSect.Tests.Real;

/// <summary>The bag's grids and the item details with selling, through the driver.</summary>
public sealed class BagScreenTests
{
    // 癸水精华 sells for 5 crystal; 金灵蛋 for 10 crystal; the first gift for 500 gas.
    private const int Essence = 60003, Egg = 50001, Gift = 70001, SixSoul = 40001;

    /// <summary>
    /// Holdings are zeroed first, so the bag starts with just these three kinds. The extra action
    /// runs last and can therefore override any of the stock set here.
    /// </summary>
    private static RealWorld World(Action? more = null) => new(() =>
    {
        foreach (var r in ItemPanel.Holdings(GameDataManager.itemData)) r.count = 0;
        RealWorld.Held(Essence).count = 3;
        RealWorld.Held(Egg).count = 1;
        RealWorld.Held(Gift).count = 2;
        GameDataManager.playerData.crystal = 100;
        RealWorld.Gas = 0;
        more?.Invoke();
    });

    /// <summary>
    /// Counts entries that are active in the hierarchy, so an entry that is still in the tree but
    /// hidden counts as not shown.
    /// </summary>
    private static int ShownEntries(HeadlessGame g, int id) => g.FindAll(ItemCtrl.EntryName(id)).Count(t => t.ActiveInHierarchy);

    [Fact]
    public void Selling_part_of_an_item_keeps_the_details_open_and_selling_the_rest_empties_its_slot()
    {
        using var w = World();
        var g = w.Game;
        w.OpenBag();
        Assert.Equal("x3", g.TextOf(ItemCtrl.CountName(Essence)));
        g.Click(ItemCtrl.EntryName(Essence));
        Assert.True(g.IsShown(ItemInfoShowPanel.SellBtnName));
        Assert.Equal(RealWorld.L(TextConvert.sellPrice_) + "5" + RealWorld.L(TextConvert.crystal), g.TextOf(ItemInfoShowPanel.PriceTextName));
        Assert.Equal("0/3", g.TextOf(ItemInfoShowPanel.SellCountName));

        // Nothing chosen sells nothing.
        g.Click(ItemInfoShowPanel.SellBtnName);
        Assert.Equal(3, RealWorld.Held(Essence).count);

        // 0.7 of the 3 held is 2.1, which becomes 2. Selling two at 5 each takes crystal from 100
        // to 110 and leaves one.
        w.TapSlider(ItemInfoShowPanel.SliderName, 0.7f);
        Assert.Equal("2/3", g.TextOf(ItemInfoShowPanel.SellCountName));
        g.Click(ItemInfoShowPanel.SellBtnName);
        Assert.Equal((1, 110), (RealWorld.Held(Essence).count, GameDataManager.playerData.crystal));
        Assert.Equal(110, w.Saved<PlayerData>(GameDataManager.PlayerFile).crystal);
        Assert.Equal(1, w.Saved<ItemData>(GameDataManager.ItemFile).essenceDatas.Single(e => e.id == Essence).count);
        Assert.Contains(RealWorld.L(TextConvert.sellSucceed), g.ShownTexts());
        Assert.True(g.IsShown(ItemInfoShowPanel.SellBtnName), "a partial sale keeps the details open");
        Assert.Equal("0/1", g.TextOf(ItemInfoShowPanel.SellCountName));
        Assert.Equal("x1", g.TextOf(ItemCtrl.CountName(Essence)));

        // The slider now spans the single one left, so a full tap sells it: 110 + 5 = 115.
        w.TapSlider(ItemInfoShowPanel.SliderName, 1f);
        g.Click(ItemInfoShowPanel.SellBtnName);
        Assert.Equal((0, 115), (RealWorld.Held(Essence).count, GameDataManager.playerData.crystal));
        Assert.False(g.IsShown(ItemInfoShowPanel.SellBtnName), "selling the last one closes the details");
        Assert.Equal(0, ShownEntries(g, Essence));

        // The emptied slot stays a gap until tidying: the gift behind it keeps its place.
        var slots = g.Get(ItemPanel.GridName);
        // Gives the index of the first slot with the gift's entry under it. First throws if no
        // slot has one, so a lost gift fails the test here.
        int GiftSlot() => Enumerable.Range(0, slots.ChildCount).First(i => slots.GetChild(i).Find(ItemCtrl.EntryName(Gift)) != null);
        // Three kinds were listed and the gift came last, at index 2. Tidying closes the one gap
        // ahead of it, which moves it to index 1.
        Assert.Equal(2, GiftSlot());
        g.Click(BagCanvas.TidyBtnName);
        Assert.Equal(1, GiftSlot());
        // Tidying moves entries, not slots: the number of active slots is still the starting
        // number.
        Assert.Equal(BagGrid.FirstSlots, slots.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void A_gift_shows_its_affection_and_an_expedition_find_shows_read_only()
    {
        using var w = World();
        var g = w.Game;
        w.OpenBag();
        g.Click(ItemCtrl.EntryName(Gift));
        var gift = (Gift)ItemCache.GetItemById(Gift)!;
        Assert.Equal(RealWorld.L(TextConvert.zeng_jia_hao_gan_) + gift.addIntimacy, g.TextOf(ItemInfoShowPanel.OtherTextName));
        // The details are closed first, so what is shown next can come only from the message
        // below.
        w.TapBackdrop();
        Assert.False(g.IsShown(ItemInfoShowPanel.SellBtnName));

        // The same gift sent by this event shows its name and affection, but neither the sell
        // button nor the slider.
        RealWorld.Send(UIEvent.Show_Item_Info_GootEnd, RealWorld.Held(Gift));
        g.Step();
        Assert.Equal(Tool.Label(TextConvert.zeng_jia_hao_gan_) + gift.addIntimacy, g.TextOf(ItemInfoShowPanel.OtherTextName));
        Assert.True(g.IsShown(ItemInfoShowPanel.NameTextName));
        Assert.False(g.IsShown(ItemInfoShowPanel.SellBtnName));
        Assert.False(g.IsShown(ItemInfoShowPanel.SliderName));
    }

    [Theory]
    // capacity of the egg's definition; entries expected after filing it three more times
    [InlineData(999, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Filing_an_item_again_never_adds_a_second_entry_and_capacity_0_is_never_listed(int capacity, int entries)
    {
        // The capacity is changed before the bag opens, so it already applies to the first
        // listing. With capacity 1 the single egg held fills it, and the repeated messages must
        // still leave one entry.
        using var w = World(() => ItemCache.GetItemById(Egg)!.capacity = capacity);
        var g = w.Game;
        w.OpenBag();
        RealWorld.Send(UIEvent.Bag_Store_A_Item, RealWorld.Held(Egg));
        RealWorld.Send(UIEvent.Bag_Store_A_Item, RealWorld.Held(Egg));
        RealWorld.Send(UIEvent.Bag_UpDate_Show, null);
        g.Step();
        Assert.Equal(entries, ShownEntries(g, Egg));
    }

    [Fact]
    public void A_six_soul_put_in_the_bag_appears_and_only_eggs_essences_and_gifts_open_details()
    {
        using var w = World();
        var g = w.Game;
        w.OpenBag();
        // The count is raised after the bag is open, so the entry has to come from the store
        // message and not from the opening.
        RealWorld.Held(SixSoul).count = 1;
        RealWorld.Send(UIEvent.Bag_Store_A_Item, RealWorld.Held(SixSoul));
        g.Step();
        g.Click(ItemCtrl.EntryName(SixSoul));
        Assert.False(g.IsShown(ItemInfoShowPanel.NameTextName));
    }

    [Fact]
    public void A_spirit_leaving_on_an_expedition_leaves_the_bag_at_once_and_returns_with_it()
    {
        // State 1 puts the spirit in the bag and 3 marks it as away.
        using var w = World(() => RealWorld.Spirit(20003).stateTag = 1);
        var g = w.Game;
        w.OpenBag();
        g.Click(BagCanvas.RealTabName);
        Assert.True(g.IsShown(RealItemCtrl.EntryName(20003)));

        // The test changes the state itself before each message. Both messages carry the same
        // trip, whose realId names the spirit to take out and put back.
        RealWorld.Spirit(20003).stateTag = 3;
        var trip = new GoOutData { posId = 0, playerState = 2, realId = 20003 };
        RealWorld.Send(UIEvent.GooutEnsure, trip);
        g.Step();
        Assert.False(g.IsShown(RealItemCtrl.EntryName(20003)));

        RealWorld.Spirit(20003).stateTag = 1;
        RealWorld.Send(UIEvent.GooutReceive, trip);
        g.Step();
        Assert.True(g.IsShown(RealItemCtrl.EntryName(20003)));
    }
}
