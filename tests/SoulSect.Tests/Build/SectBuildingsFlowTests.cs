/*
 * These tests run the whole game through ShellWorld, from a first run with a chosen character to
 * the buildings on the base map. Play unlocks the buildings by writing their grades and then opens
 * the base screen, and each test goes on by clicking. Results are read both from the screens and
 * from the static caches, and starting the world again checks what was saved.
 */
using SoulSect.Tests.Shell;

namespace SoulSect.Tests.Build;

/// <summary>The temple, the sword pool and the shop in the real game, after a first run with either character.</summary>
public sealed class SectBuildingsFlowTests : IDisposable
{
    private readonly ShellWorld world = new();

    public void Dispose() => world.Dispose();

    private HeadlessGame Play(string card)
    {
        var g = world.PlayFirstRun(card);
        // The grades are written straight into the loaded records, so this has to follow the first
        // run that creates the player's data, and it precedes opening the base screen.
        foreach (var id in new[] { BuildsId.Shop, BuildsId.Temple, BuildsId.Idol, BuildsId.SwordPool }) ThunderTowerCache.GetBuildDById(id)!.grade = 1;
        g.Click(BottomPanel.BaseBtnName);
        return g;
    }

    [Theory]
    [InlineData(PlayerSelectManager.BoyBtnName)]
    [InlineData(PlayerSelectManager.GirlBtnName)]
    public void The_chosen_character_s_own_spirit_goes_into_the_pool_pays_there_and_comes_back_out_through_its_screen(string card)
    {
        var g = Play(card);
        // The spirit record is held across the clicks below, so its stateTag shows each move: 1 in
        // the bag, InPoolState in the pool, then 1 again.
        var spirit = RealCache.GetRealDataById(GameDataManager.playerData.playerRealId)!;
        Assert.Equal(NpcCache.GetNpcBaseById(GameDataManager.playerData.playerNpcId)!.theRealId, spirit.id);
        Assert.Equal(1, spirit.stateTag);
        // The other character's spirit is not the player's to keep.
        var otherNpc = card == PlayerSelectManager.BoyBtnName ? PlayerIdSelect.PlayerGirl : PlayerIdSelect.PlayerBoy;
        Assert.Equal(-1, RealCache.GetRealDataById(NpcCache.GetNpcBaseById(otherNpc)!.theRealId)!.stateTag);
        g.Click(BuildMapBtn.ElementName(BuildsId.SwordPool));
        g.Click(SwordPanel.AddBtnName);
        g.Click(PromptViews.PromptEnsureBtn);

        Assert.Equal(SwordPoolLogic.InPoolState, spirit.stateTag);
        Assert.True(SwordPoolLogic.Instance!.IsPaying);
        Assert.Equal("20/s", g.TextOf(SwordPanel.IncomeName));
        Assert.Equal(RealCache.GetRealUiPathByIdGrade(spirit.id, spirit.grade)!.uiPath, g.SpriteOf(SwordPanel.SpiritPicName));

        // Its own screen opens from the pool; putting it into the bag there stops the income.
        g.Click(SwordPanel.SpiritBtnName);
        Assert.True(g.IsShown(RealInfoPanel.MainElementName + "Board"));
        g.Click(RealInfoPanel.MainElementName + "PutInBagBtn");
        Assert.Equal(1, spirit.stateTag);
        Assert.False(SwordPoolLogic.Instance!.IsPaying);
        Assert.Equal("0/s", g.TextOf(SwordPanel.IncomeName));
        Assert.True(g.IsShown(SwordPanel.AddBtnName));
    }

    [Fact]
    public void In_the_game_a_shop_purchase_is_paid_announced_and_read_back_after_a_restart()
    {
        var g = Play(PlayerSelectManager.BoyBtnName);
        // Set after the first run and before the shop opens, so the expected balance is simply 500
        // minus the table price.
        GameDataManager.playerData.crystal = 500;
        g.Click(BuildMapBtn.ElementName(BuildsId.Shop));
        g.Click(ShopPanel.CrystalTabName);
        g.Click(ShopSlotCtrl.BuyBtnName(EggIdEnum.jin));
        Assert.Contains(UiKit.Text(TextConvert.buySucceed), g.ShownTexts());
        int price = ItemCache.GetItemById(EggIdEnum.jin)!.buyPrice;
        Assert.Equal(500 - price, GameDataManager.playerData.crystal);
        int eggs = ItemCache.GetItemDataBaseById(EggIdEnum.jin)!.count;

        // The price and egg count are locals taken before the restart, while the balance and items
        // are looked up afresh, so the comparison is with what the saves gave back.
        world.Start();
        Assert.Equal(500 - price, GameDataManager.playerData.crystal);
        Assert.Equal(eggs, ItemCache.GetItemDataBaseById(EggIdEnum.jin)!.count);
        Assert.Equal(1, eggs);
    }
}
