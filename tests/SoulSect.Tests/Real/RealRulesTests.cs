/*
 * Checks how spirits rise in grade, which of them count as owned and how one is put on show. Tests
 * set a spirit's grade and state, and the gas and essence where needed, then call RealCache or
 * send a confirmed question. They compare the data, the saves and the recorded events; a refused
 * action must leave no save and no event. The shelf recorder takes the two events about shown and
 * bagged spirits, while world.Ui is read for the money and grade updates.
 */
using SoulSect.Tests.Rules;

namespace SoulSect.Tests.Real;

/// <summary>True spirits on the game's own tables: grade 13 leads out of 一阶 with 3 of the spirit's essence, grade 26 with 8.</summary>
public sealed class RealRulesTests : IDisposable
{
    private readonly RulesWorld world = RulesWorld.Content();
    private readonly UiRecorder shelf;

    public RealRulesTests()
    {
        shelf = new Transform("ShelfRecorder").AddComponent<UiRecorder>();
        shelf.Bind(UIEvent.UpDate_RealShow, UIEvent.Bag_Real_UpDate_Show);
    }

    public void Dispose() => world.Dispose();

    // 20003 冰魄狐 is a water spirit; its own essence is 60003.
    private static RealData Spirit(int grade, int state = 1)
    {
        // Changes the shared record in place and returns it, so later lookups by id see the same
        // grade and state.
        var r = RealCache.GetRealDataById(20003)!;
        r.grade = grade;
        r.stateTag = state;
        return r;
    }

    private static ItemDataBase OwnEssence => ItemCache.GetItemDataBaseById(60003)!;

    /// <summary>
    /// A step from grade 1 costs 1200 gas, so 1199 is refused even with essence to spare. Grade 13
    /// needs 13300 gas and 3 essence, and if either is short neither is taken. At grade 26 the cost
    /// is 200000 - 24100 = 175900 gas and 8 of the 9 essence.
    /// </summary>
    [Theory]
    // grade, gas, own essence; step result, grade after, gas after, essence after, attribute value added
    [InlineData(1, 1200, 0, 1, 2, 0, 0, 2)]
    [InlineData(1, 1199, 5, 0, 1, 1199, 5, 0)]
    [InlineData(13, 13300, 3, 1, 14, 0, 0, 4)]
    [InlineData(13, 13300, 2, 0, 13, 13300, 2, 0)]
    [InlineData(13, 13299, 3, 0, 13, 13299, 3, 0)]
    [InlineData(26, 200000, 9, 1, 27, 24100, 1, 7)]
    public void A_grade_step_pays_gas_and_at_a_breakthrough_the_spirits_own_essence(
        int grade, long gas, int essence, int result, int gradeAfter, long gasAfter, int essenceAfter, int attriAdded)
    {
        var real = Spirit(grade);
        // Read before the step, because the step changes this same object.
        int attri = real.attriValue;
        RulesWorld.Gas = gas;
        OwnEssence.count = essence;

        Assert.Equal(result, RealCache.RealUpGradeProgress(real));

        Assert.Equal((gradeAfter, gasAfter, essenceAfter, attri + attriAdded), (real.grade, RulesWorld.Gas, OwnEssence.count, real.attriValue));
        if (result == 0)
        {
            Assert.False(world.SaveExists(GameDataManager.RealFile));
            Assert.Empty(world.Ui.Seen);
            return;
        }
        Assert.Equal(gradeAfter, world.ReadSave<List<RealData>>(GameDataManager.RealFile).Single(r => r.id == 20003).grade);
        Assert.Equal(gasAfter, world.ReadSave<PlayerData>(GameDataManager.PlayerFile).moneyGas);
        // Essence drops only at a breakthrough, so a changed count marks one. An ordinary step
        // must not write the item save.
        bool breakthrough = essence != essenceAfter;
        Assert.Equal(breakthrough, world.SaveExists(GameDataManager.ItemFile));
        Assert.Equal(new[] { UIEvent.Show_Current_Money, UIEvent.Show_Current_Grade }, world.Ui.Seen.Select(e => e.code));
    }

    /// <summary>
    /// Grade 12 gives -1 despite ample gas and essence, because no breakthrough lies there. At 13
    /// the answer is 1 when both costs can be met and 0 when either is short. Rank and picture
    /// change only after the step, at 14.
    /// </summary>
    [Theory]
    // grade, gas, essence; can rank (-1 no breakthrough here), rank name, picture
    [InlineData(12, 999999, 9, -1, "一阶", "real_20003_0")]
    [InlineData(13, 13300, 3, 1, "一阶", "real_20003_0")]
    [InlineData(13, 13300, 2, 0, "一阶", "real_20003_0")]
    [InlineData(13, 0, 3, 0, "一阶", "real_20003_0")]
    [InlineData(14, 0, 0, -1, "二阶", "real_20003_1")]
    [InlineData(40, 0, 0, -1, "三阶", "real_20003_2")]
    public void Breakthroughs_ranks_and_pictures_follow_the_grade(int grade, long gas, int essence, int canRank, string rank, string picture)
    {
        var real = Spirit(grade);
        RulesWorld.Gas = gas;
        OwnEssence.count = essence;

        // Being at a breakthrough depends on the grade alone, so it holds at 13 even with no gas.
        Assert.Equal(canRank != -1, RealCache.RealIsBreak(real));
        Assert.Equal(canRank, RealCache.RealIsCanRank(real));
        Assert.Equal(rank, RealCache.GetRankByGrade(grade));
        Assert.Equal(picture, RealCache.GetRealUiPathByIdGrade(20003, grade)?.uiPath);
    }

    [Fact]
    public void Owned_spirits_leave_out_the_players_own_and_top_grade_spirits_include_it()
    {
        Assert.Equal(20001, GameDataManager.playerData.playerRealId);
        Assert.Empty(RealCache.GetHaveRealDate());
        // States 3 and 2 both count as owned, so a spirit need not be in the bag to be listed.
        Spirit(40, state: 3);
        RealCache.GetRealDataById(20001)!.grade = 40;
        RealCache.GetRealDataById(20009)!.stateTag = 2;

        Assert.Equal(new[] { 20003, 20009 }, RealCache.GetHaveRealDate().Select(r => r.id));
        // 20009 is owned but below grade 40, so it drops out, while the player's own 20001 now
        // counts.
        Assert.Equal(new[] { 20001, 20003 }, RealCache.GetMaxGradeRealD().Select(r => r.id));
    }

    /// <summary>
    /// Only a spirit in the bag, at state 1, moves to the show place at 2. One that is away (3) or
    /// not owned (-1) keeps its state, with no save and no event.
    /// </summary>
    [Theory]
    // state before; state after the confirmed question
    [InlineData(1, 2)]
    [InlineData(3, 3)]
    [InlineData(-1, -1)]
    public void A_confirmed_show_question_puts_a_spirit_from_the_bag_on_its_place(int state, int after)
    {
        var real = Spirit(5, state);

        RulesWorld.Ensure(BtnTag.PutInRealShowBtn, 20003);

        Assert.Equal(after, real.stateTag);
        if (after == state)
        {
            Assert.Empty(shelf.Seen);
            Assert.False(world.SaveExists(GameDataManager.RealFile));
            return;
        }
        Assert.Equal(2, world.ReadSave<List<RealData>>(GameDataManager.RealFile).Single(r => r.id == 20003).stateTag);
        // The show place is told first, with the spirit's id, and then the bag, with no message.
        Assert.Equal(new[] { (UIEvent.UpDate_RealShow, (object?)20003), (UIEvent.Bag_Real_UpDate_Show, null) }, shelf.Seen);
    }
}
