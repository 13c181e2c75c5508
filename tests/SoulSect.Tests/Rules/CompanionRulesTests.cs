/*
 * Checks companions by calling the rules in NpcCache directly, without the click and answer
 * messages that building purchases need. The tests work on live records from the static game data
 * that RulesWorld prepares, so a change made by a rule is visible through the same variable, and
 * many tests also read the save file. The upgrade rule reports 1 for a step taken, 0 for one that
 * cannot be paid and -1 when there is no step. Grade, stateTag and intimacy are set before the
 * call, since the outcome depends on them.
 */
namespace SoulSect.Tests.Rules;

/// <summary>Companion grades, rank breaks, gifts, intimacy and scenarios, on the game's own tables.</summary>
public sealed class CompanionRulesTests : IDisposable
{
    private readonly RulesWorld world = RulesWorld.Content();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Returns the stored record, not a copy, set to the given grade and to stateTag 1, which means
    /// acquired and at home. Intimacy is left alone.
    /// </summary>
    private static NpcData Companion(int grade, int id = NpcIdEnum._2)
    {
        var npc = RulesWorld.Npc(id);
        (npc.grade, npc.stateTag) = (grade, 1);
        return npc;
    }

    /// <summary>
    /// Goes from the companion's base row to its essence id and from there to the stored item, so
    /// setting the count on the result changes what the rules will find.
    /// </summary>
    private static ItemDataBase EssenceOf(NpcData npc) =>
        ItemCache.GetItemDataBaseById(NpcCache.GetNpcBaseById(npc.id)!.theEssenceId)!;

    /// <summary>
    /// Spare amounts are counted from the exact need: at grade 10, 1000 extra gas does not make up
    /// for one missing essence. At grade 120 the answer is -1 however much there is.
    /// </summary>
    [Theory]
    // grade, gas beyond the cost, essence beyond the need, result
    [InlineData(0, 0, 0, 1)]          // ordinary step with exactly the gas: 0 left
    [InlineData(5, 100, 0, 1)]
    [InlineData(0, -1, 0, 0)]
    [InlineData(10, 0, 0, 1)]         // breakthrough with exactly the gas and the essence
    [InlineData(10, 0, 4, 1)]
    [InlineData(10, -1, 5, 0)]
    [InlineData(10, 1000, -1, 0)]     // one essence short
    [InlineData(20, 0, 0, 1)]         // the second breakthrough needs two essences
    [InlineData(120, 1_000_000, 100, -1)]  // the top grade allows no step
    public void A_grade_step_takes_gas_and_at_a_break_essences(int grade, int spareGas, int spareEssence, int result)
    {
        var npc = Companion(grade);
        // The row of the current grade holds the cost and the gain of the step that leaves it, so
        // it is read before the upgrade.
        var row = NpcCache.GetNpcGradeInfoByGrade(grade)!;
        var essence = EssenceOf(npc);
        RulesWorld.Gas = row.upGradeConsume + spareGas;
        essence.count = row.essenceConsume + spareEssence;
        int attri = npc.attriValue;
        // The check that changes nothing: -1 when this grade is no break, 0 when gas or essence is
        // short, 1 when both suffice. An ordinary grade gives -1 even if its step is affordable.
        int canUpRank = row.isBreak != 1 ? -1 : spareGas < 0 || spareEssence < 0 ? 0 : 1;
        Assert.Equal(canUpRank, NpcCache.IsCanUpRank(npc));

        Assert.Equal(result, NpcCache.NpcUpGradeProgress(npc));

        if (result == 1)
        {
            Assert.Equal((grade + 1, attri + row.attriAddValue), (npc.grade, npc.attriValue));
            Assert.Equal(spareGas, RulesWorld.Gas);
            // A break takes the needed essences and leaves the spare ones: at grade 10 with 4
            // beyond the need, 4 remain. An ordinary step takes none, so the full amount set above
            // is still there.
            Assert.Equal(spareEssence + (row.isBreak == 1 ? 0 : row.essenceConsume), essence.count);
            Assert.Equal(spareGas, world.ReadSave<PlayerData>(GameDataManager.PlayerFile).moneyGas);
            Assert.Equal(grade + 1, world.ReadSave<List<NpcData>>(GameDataManager.NpcFile).Single(n => n.id == npc.id).grade);
            // Items are written only when essences were spent.
            Assert.Equal(row.isBreak == 1, world.SaveExists(GameDataManager.ItemFile));
            if (row.isBreak == 1)
                Assert.Equal(spareEssence, world.ReadSave<ItemData>(GameDataManager.ItemFile).essenceDatas.Single(e => e.id == essence.id).count);
            Assert.Equal($"{UIEvent.Show_Current_Money},{UIEvent.Show_Current_Grade}", world.UiTrace());
        }
        else
        {
            Assert.Equal((grade, attri), (npc.grade, npc.attriValue));
            // A refused step must take nothing, not even the part that could be paid, and must
            // neither save nor notify the UI.
            Assert.Equal(row.upGradeConsume + spareGas, RulesWorld.Gas);
            Assert.Equal(row.essenceConsume + spareEssence, essence.count);
            Assert.False(world.SaveExists(GameDataManager.NpcFile));
            Assert.Empty(world.Ui.Seen);
        }
    }

    /// <summary>
    /// A missing essence record counts as having none: enough when the need is 0, too little when
    /// it is more.
    /// </summary>
    [Fact]
    public void A_break_that_needs_no_essence_works_without_an_essence_record()
    {
        var npc = Companion(10);
        NpcCache.GetNpcGradeInfoByGrade(10)!.essenceConsume = 0;
        GameDataManager.itemData.essenceDatas.Clear();
        RulesWorld.Gas = 1_000_000;
        Assert.Equal(1, NpcCache.NpcUpGradeProgress(npc));
        Assert.Equal(11, npc.grade);

        // And one that needs essence without the record cannot happen.
        npc.grade = 20;
        Assert.Equal(0, NpcCache.IsCanUpRank(npc));
        Assert.Equal(0, NpcCache.NpcUpGradeProgress(npc));
        Assert.Equal(20, npc.grade);
    }

    /// <summary>
    /// The value depends on the rank, not on the single grade: 40 still gives 0.05 and 41 already
    /// 0.1. A companion not acquired gives 0 even at grade 120.
    /// </summary>
    [Theory]
    // companion, its grade, at home (false: not acquired), talent bonus
    [InlineData(NpcIdEnum._2, 0, true, 0.05f)]
    [InlineData(NpcIdEnum._2, 40, true, 0.05f)]
    [InlineData(NpcIdEnum._2, 41, true, 0.1f)]      // 元婴期 starts at grade 41
    [InlineData(NpcIdEnum._2, 91, true, 0.2f)]      // 大乘期
    [InlineData(NpcIdEnum._2, 120, true, 0.2f)]
    [InlineData(NpcIdEnum._2, 120, false, 0f)]
    [InlineData(NpcIdEnum._3, 41, true, 0.08f)]
    public void A_talent_grows_with_the_rank(int id, int grade, bool acquired, float value)
    {
        var npc = RulesWorld.Npc(id);
        (npc.grade, npc.stateTag) = (grade, acquired ? 1 : -1);
        Assert.Equal(41, NpcCache.GetGradeByRank(RankGrade.yuanying));
        Assert.Equal(value, NpcCache.GetNpcTalentValue(npc));
        Assert.Equal(value, world.Nest.GetNpcTalentValue(npc));
    }

    [Fact]
    public void A_companion_level_in_the_nest_income_counts_at_its_rank()
    {
        // The first-run nest: 6 a second raised by the player's 0.05 (6.3); then 3000 a second raised by the
        // player's 0.05 and 10002's 0.1 at 元婴期.
        Assert.Equal(6, world.Nest.GetTotalIncome());
        GameDataManager.soulInfoTable.soulInfos[1].income = 1000;
        // Grade 41 is what makes the difference: at 40 the bonus would be 0.05 and the income 3300
        // instead of 3450.
        Companion(41);
        Assert.Equal(3450, world.Nest.GetTotalIncome());
        RulesWorld.Npc(NpcIdEnum._2).stateTag = 3;     // away on an expedition: still counts
        Assert.Equal(3450, world.Nest.GetTotalIncome());
    }

    [Fact]
    public void Gifts_raise_intimacy_until_the_gift_is_gone()
    {
        var npc = Companion(1);
        var gift = ItemCache.GetGiftById(70001)!;
        gift.count = 1;
        // The amount comes from the gift's definition; the stored record supplies the count.
        int add = ((Gift)ItemCache.GetItemById(70001)!).addIntimacy;

        Assert.True(NpcCache.PresentGiftToNpc(npc, gift));
        Assert.Equal((0, add), (gift.count, npc.intimate));
        Assert.Equal(0, world.ReadSave<ItemData>(GameDataManager.ItemFile).giftDatas.Single(g => g.id == 70001).count);
        Assert.Equal(add, world.ReadSave<List<NpcData>>(GameDataManager.NpcFile).Single(n => n.id == npc.id).intimate);

        // With a count of 0, and with null, the call returns false and the intimacy stays.
        Assert.False(NpcCache.PresentGiftToNpc(npc, gift));
        Assert.False(NpcCache.PresentGiftToNpc(npc, null));
        Assert.Equal((0, add), (gift.count, npc.intimate));
    }

    /// <summary>
    /// This gift adds 10, as 100 to 110 shows. Five below the limit the sum would overflow to a
    /// negative number, so it stops at int.MaxValue; the gift is still accepted.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, int.MaxValue)]
    [InlineData(100, 110)]
    public void Intimacy_never_wraps_round(int before, int after)
    {
        var npc = Companion(1);
        npc.intimate = before;
        var gift = GameDataManager.itemData.giftDatas.Single(g => g.id == 70001);
        gift.count = 1;
        Assert.True(NpcCache.PresentGiftToNpc(npc, gift));
        Assert.Equal(after, npc.intimate);
    }

    [Fact]
    public void A_gift_without_a_definition_is_kept()
    {
        var npc = Companion(1);
        var gift = GameDataManager.itemData.giftDatas[0];
        gift.count = 3;
        // Without the definition the added intimacy is unknown, so the gift must be refused before
        // its count goes down.
        GameDataManager.itemInfoTable.gifts.RemoveAll(g => g.id == gift.id);
        Assert.False(NpcCache.PresentGiftToNpc(npc, gift));
        Assert.Equal((3, 0), (gift.count, npc.intimate));
    }

    /// <summary>
    /// One scenario opens per call even if several thresholds are already passed: at 5000 the first
    /// call gives 2021, the second 2022, the third -1. The second threshold is 200, so 199 is not
    /// enough.
    /// </summary>
    [Theory]
    // intimacy, scenario ids unlocked by successive calls (-1: none)
    [InlineData(0, "2021,-1")]
    [InlineData(199, "2021,-1")]
    [InlineData(200, "2021,2022,-1")]
    [InlineData(5000, "2021,2022,-1")]
    public void Scenarios_open_one_per_call_as_intimacy_passes_their_thresholds(int intimacy, string ids)
    {
        var npc = Companion(1);
        npc.intimate = intimacy;
        var got = new List<int>();
        for (int i = 0; i < ids.Split(',').Length; i++) got.Add(NpcCache.IsUnlockNewSce(npc));
        Assert.Equal(ids, string.Join(",", got));

        var saved = world.ReadSave<List<ScenarioData>>(GameDataManager.ScenarioFile).Where(s => s.npcId == npc.id).ToList();
        foreach (var s in saved)
        {
            // Opening sets both flags in the file; scenarios that no call returned must keep both
            // at 0.
            bool open = got.Contains(s.id);
            Assert.Equal((open ? 1 : 0, open ? 1 : 0), (s.isUnlock, s.isRead));
        }
    }

    [Fact]
    public void Gifts_then_the_scenario_check_open_the_next_chat()
    {
        var npc = Companion(1);
        // Takes the scenario that is open from the start, so that the calls in the loop return -1
        // until the next threshold.
        Assert.Equal(2021, NpcCache.IsUnlockNewSce(npc));
        var gift = GameDataManager.itemData.giftDatas.Single(g => g.id == 70012);
        gift.count = 3;
        int add = ((Gift)ItemCache.GetItemById(70012)!).addIntimacy;
        int needed = NpcCache.GetSceTableBySceId(2022)!.intimacyValue;
        int given = 0;
        while (npc.intimate < needed)
        {
            Assert.Equal(-1, NpcCache.IsUnlockNewSce(npc));
            Assert.True(NpcCache.PresentGiftToNpc(npc, gift));
            given++;
        }
        // Division rounded up: 200 needed at 70 a gift would be 269 / 70 = 3. Three gifts are in
        // stock, so the loop fails if they do not reach the threshold.
        Assert.Equal((needed + add - 1) / add, given);
        Assert.Equal(2022, NpcCache.IsUnlockNewSce(npc));
    }

    [Fact]
    public void An_expedition_find_keeps_intimacy_and_opens_no_scenario()
    {
        var npc = RulesWorld.Npc(NpcIdEnum._7);
        npc.intimate = 300;
        Assert.True(NpcCache.GoOutUnlock(npc));
        Assert.Equal((1, 1, 300), (npc.grade, npc.stateTag, npc.intimate));
        Assert.Equal(new[] { AchieveTag.T17 }, world.Triggers());
        // Intimacy 300 is past the first thresholds, yet the find itself opens nothing; that is
        // left to IsUnlockNewSce.
        Assert.All(NpcCache.GetNpcScenarioData(npc), s => Assert.Equal(0, s.isUnlock));

        // Found again (or called by a building afterwards): nothing changes and nothing is counted twice.
        npc.grade = 9;
        Assert.False(NpcCache.GoOutUnlock(npc));
        Assert.False(NpcCache.ScriptedUnlock(npc.id));
        Assert.Equal((9, 1, 300), (npc.grade, npc.stateTag, npc.intimate));
        Assert.Single(world.Triggers());
    }

    /// <summary>
    /// Being away on an expedition, stateTag 3, still counts as acquired but not as present, so two
    /// are owned and one is counted. The maximum grade leaves out the companion passed in: asking
    /// for 10004 finds the player's 100, asking for the player finds the 70 of the one away.
    /// </summary>
    [Fact]
    public void Counts_leave_out_the_player_and_those_away()
    {
        Companion(3, NpcIdEnum._4);
        Companion(70, NpcIdEnum._9).stateTag = 3;
        RulesWorld.Npc(NpcIdEnum._1).grade = 100;
        Assert.Equal(new[] { NpcIdEnum._4, NpcIdEnum._9 }, NpcCache.GetHaveNpcData().Select(n => n.id));
        Assert.Equal(16, NpcCache.GetNotHaveNpcData().Count);
        Assert.Equal(1, NpcCache.GetNpcCount());
        Assert.Equal(100, NpcCache.GetMaxGradeNpc(RulesWorld.Npc(NpcIdEnum._4)));
        Assert.Equal(70, NpcCache.GetMaxGradeNpc(RulesWorld.Npc(NpcIdEnum._1)));
    }
}
