/*
 * Checks what the beast nest pays, online and offline, and how further nest positions are bought.
 * The income tests write souls, companions and building grades straight into the shared game data
 * and then ask world.Nest for a figure. The purchase tests go through messages instead: a click on
 * the unlock button raises a question, and RulesWorld.Ensure gives the answer that makes the
 * purchase. RulesWorld records UI messages, triggers and log lines, which lets a test check their
 * order as well as their absence. Both classes dispose their world after each case, since the data
 * is static.
 */
namespace SoulSect.Tests.Rules;

/// <summary>
/// xUnit builds a new instance for every test and every data row, so edits to the income and talent
/// tables do not leak from one row to the next.
/// </summary>
public sealed class BeastNestIncomeTests : IDisposable
{
    private readonly RulesWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>"id:grade" acquired at home, "id:grade:away" on an expedition.</summary>
    private static void Acquire(string companions)
    {
        // Empty entries are dropped, so an empty string acquires nobody. "10018:2:away" gives
        // grade 2 and state 3, while "10001:0" gives grade 0 and state 1; the mere presence of a
        // third part decides, not its text.
        foreach (var c in companions.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = c.Split(':');
            var npc = RulesWorld.Npc(int.Parse(p[0]));
            npc.grade = int.Parse(p[1]);
            npc.stateTag = p.Length > 2 ? 3 : 1;
        }
    }

    /// <summary>
    /// The souls' incomes are summed first, then the shares of companions and talent are added
    /// together, multiplied by that sum and added to it, and the fraction is dropped. For
    /// "0:1,1:1,2:2" the sum is 3 + 3 + 10 = 16, the shares are 0.1 + 0.2, and 20.8 pays 20. The
    /// shares are not compounded one on another. Rewriting the sum in double precision would break
    /// the row that expects 17.
    /// </summary>
    [Theory]
    // souls, companions, grade of talent 2002, gas per second
    [InlineData("", "", 0, 0)]
    [InlineData("0:0,1:1", "", 0, 4)]
    [InlineData("0:1,1:1,2:2", "10001:0", 2, 20)]          // (0.1 + 0.2) * 16 + 16 = 20.8
    // 0.7f * 10 + 10 is 16.99999988 in double but rounds to 17 in single precision.
    [InlineData("0:2", "10002:4", 0, 17)]
    // 2^24 + 1 has no single-precision form: the nest pays 16777216.
    [InlineData("0:6", "", 0, 16777216)]
    // 10009 below its first rank adds nothing; 10011's rank no grade carries counts as reached (0.7).
    [InlineData("0:2", "10009:0,10011:0", 0, 17)]
    // Only the income companions count; one away on an expedition still does.
    [InlineData("0:3", "10014:4,10018:2:away", 0, 50)]
    [InlineData("0:3", "10003:4,10005:4,10016:4", 0, 40)]
    [InlineData("0:4,1:4,2:4,3:4,4:4", "10001:0,10002:2,10018:4", 3, 1762)]  // (0.1+0.25+0.7+0.3)*750+750 = 1762.5
    // Beyond the 32-bit range the income stops at its largest value.
    [InlineData("0:6,1:6,2:6,3:6,4:6,5:6,6:6,7:6,8:6,9:6,10:6,11:6,12:6,13:6,14:6", "10001:4,10002:4", 6, int.MaxValue)]
    public void Total_income_in_single_precision(string souls, string companions, int talentGrade, int expected)
    {
        RulesWorld.SetSouls(souls);
        Acquire(companions);
        RulesWorld.TalentD(BuildsId.Talent2).grade = talentGrade;
        Assert.Equal(expected, world.Nest.GetTotalIncome());
    }

    /// <summary>
    /// Removing the row for grade 3 leaves the grade 1 soul to pay its 3, so one unknown grade
    /// costs its own share and not the whole income. The log line ends with the grade that was not
    /// found.
    /// </summary>
    [Fact]
    public void A_grade_missing_from_the_table_earns_nothing_and_is_logged()
    {
        GameDataManager.soulInfoTable.soulInfos.RemoveAll(r => r.grade == 3);
        RulesWorld.SetSouls("0:3,1:1");
        Assert.Equal(3, world.Nest.GetTotalIncome());
        Assert.True(world.Logged("在soultable中没有找到该等级的收益:3"));
    }

    /// <summary>
    /// Below ten seconds nothing is paid: 9.5 gives 0 and 10 gives 10 * 100. Fractions of a second
    /// are lost, so 30.9 pays 30 * 100. The cap depends on the nest grade, 60 seconds at grade 1
    /// and 7200 at grade 3.
    /// </summary>
    [Theory]
    // nest building grade, seconds away, soul income, expected gas
    [InlineData(1, 9.5, 100, 0L)]
    [InlineData(1, 10, 100, 1000L)]
    [InlineData(1, 30.9, 100, 3000L)]
    [InlineData(1, 100, 100, 6000L)]                 // capped at 60 s
    [InlineData(0, 100000, 100, 0L)]                 // no nest building: nothing (and no fault)
    // The overflow boundary of a 7200 s cap: 298261 * 7200 still fits in 32 bits, 298262 * 7200 does not.
    [InlineData(3, 1e9, 298261, 2147479200L)]
    [InlineData(3, 1e9, 298262, 2147486400L)]
    [InlineData(3, 1e12, int.MaxValue, 2147483647L * 7200)]
    public void Offline_gas_is_capped_and_reckoned_in_64_bits(int nestGrade, double seconds, int income, long expected)
    {
        RulesWorld.BuildD(BuildsId.BeastNest).grade = nestGrade;
        // Row 1 of the table is the one a grade 1 soul reads, so the single soul set below earns
        // exactly the income under test, with no companion share added.
        GameDataManager.soulInfoTable.soulInfos[1].income = income;
        RulesWorld.SetSouls("0:1");
        Assert.Equal(expected, world.Nest.GetOffLineIncome(seconds));
    }

    /// <summary>
    /// The 86400 seconds are cut to 7200, and 298262 * 7200 = 2147486400 is already above the
    /// 32-bit limit of 2147483647. Adding the 5 held before must give 2147486405, which a narrowing
    /// anywhere on the way to the balance would spoil.
    /// </summary>
    [Fact]
    public void Offline_gas_beyond_32_bits_lands_whole_in_the_gas_balance()
    {
        RulesWorld.BuildD(BuildsId.BeastNest).grade = 3;
        GameDataManager.soulInfoTable.soulInfos[1].income = 298262;
        RulesWorld.SetSouls("0:1");
        RulesWorld.Gas = 5;
        RulesWorld.Gas += world.Nest.GetOffLineIncome(86400);
        Assert.Equal(2147486405L, RulesWorld.Gas);
    }

    /// <summary>
    /// Without the idol a crystal takes 600 seconds, with it 300, and talents take their combined
    /// share off that time. Offline crystals are whole ones within 3600 seconds: 1000 / 300 gives
    /// 3, and 3600 / 390 gives 9.
    /// </summary>
    [Theory]
    // temple grade, idol grade, crystal companions, seconds per crystal, offline seconds, offline crystal
    [InlineData(0, 1, "", 300, 100000, 0)]
    [InlineData(1, 0, "", 600, 3000, 5)]
    [InlineData(1, 1, "", 300, 5, 0)]
    [InlineData(1, 1, "", 300, 1000, 3)]
    [InlineData(1, 1, "", 300, 100000, 12)]                 // capped at 3600 s
    [InlineData(1, 0, "10014:0,10015:2", 390, 3600, 9)]      // 600 - 0.35 * 600
    [InlineData(1, 0, "10001:4,10016:4", 600, 3600, 6)]      // not crystal companions
    public void Crystal_rate_follows_temple_idol_and_talents(int temple, int idol, string companions, int outTime, double seconds, int crystal)
    {
        RulesWorld.BuildD(BuildsId.Temple).grade = temple;
        RulesWorld.BuildD(BuildsId.Idol).grade = idol;
        Acquire(companions);
        Assert.Equal(outTime, world.Nest.GetCrystalOutTime());
        // With no temple the rate is 0 although the time per crystal still reads 300, so callers
        // cannot infer from the time alone that crystals are being made.
        Assert.Equal(temple == 0 ? 0f : 1f / outTime, world.Nest.GetCrystalIncome());
        Assert.Equal(crystal, world.Nest.GetOfflineCrystal(seconds));
    }

    /// <summary>
    /// Three shares of 0.5 take off one and a half times the base time and leave it negative. Both
    /// the rate and the offline amount must then be 0; dividing without that guard would give a
    /// negative rate.
    /// </summary>
    [Fact]
    public void Talents_that_use_up_the_whole_crystal_time_give_no_crystal_instead_of_a_fault()
    {
        RulesWorld.BuildD(BuildsId.Temple).grade = 1;
        // Every talent row of the three companions is changed, so the result does not hang on
        // which grade's row is read.
        foreach (var row in GameDataManager.npcInfoTable.npcTalentInfos.Where(t => t.npcId is 10014 or 10015 or 10017))
            row.value1 = 0.5f;
        Acquire("10014:0,10015:0,10017:0");
        Assert.True(world.Nest.GetCrystalOutTime() <= 0);
        Assert.Equal(0f, world.Nest.GetCrystalIncome());
        Assert.Equal(0, world.Nest.GetOfflineCrystal(3600));
    }

    [Theory]
    [InlineData(1, "", 0f)]
    [InlineData(1, "10016:2", 0.25f)]
    [InlineData(2, "", 0.1f)]
    [InlineData(3, "10016:0", 0.25f)]   // 0.1 + 0.15
    public void Shop_price_bonus(int shopGrade, string companions, float expected)
    {
        RulesWorld.BuildD(BuildsId.Shop).grade = shopGrade;
        Acquire(companions);
        // Compared to five decimals, because 0.1 + 0.15 in binary floating point need not equal
        // 0.25 exactly.
        Assert.Equal(expected, world.Nest.GetBuyPriceAdd(), 5);
    }
}

/// <summary>
/// A purchase takes the position waiting in willUnlockPos, priced by that position's number, and
/// then moves the head of lockPos into its place. Gas is checked when the question is asked and
/// again when it is answered.
/// </summary>
public sealed class BeastNestUnlockTests : IDisposable
{
    private readonly RulesWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A new world starts with positions 0 to 4 open and 5 waiting, so entry 5 is the price of the
    /// first purchase.
    /// </summary>
    private static int Cost => UnlockConsumeTable.unlockConsumes[5];

    /// <summary>
    /// Holding exactly the price is enough; one gas less brings a notice with the sum needed.
    /// Asking takes no gas in any row.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(500, true)]
    public void Asking_to_buy_a_position_checks_the_gas(int spare, bool asked)
    {
        RulesWorld.Gas = Cost + spare;
        RulesWorld.Send(CharacterEvent.Unlock_Btn_Click, null);
        // Single also fails on a second message, so the player gets either the question or the
        // notice.
        var (code, message) = world.Ui.Seen.Single();
        if (asked)
        {
            Assert.Equal(UIEvent.Show_Prompt_Panel, code);
            var prompt = (PromptDto)message!;
            Assert.Equal("是否花费" + Cost + "灵气", prompt.describeInfo);
            Assert.Equal(("返回", "解锁"), (prompt.backBtn, prompt.ensureBtn));
            Assert.Equal(BtnTag.UnLockBtn, ((MessageDto)prompt.message!).btnTag);
        }
        else
        {
            Assert.Equal(UIEvent.Show_Prompt_Single, code);
            Assert.Equal("灵气不足,需要" + Cost + "灵气", message);
        }
        Assert.Equal(Cost + spare, RulesWorld.Gas);
    }

    /// <summary>
    /// The order of the triggers and UI messages is part of the check. The recorder is cleared
    /// after the question, so the trace holds what the answer alone caused, and the four save files
    /// are then read back to show that nothing stayed in memory only.
    /// </summary>
    [Fact]
    public void Buying_the_fifth_position_frees_companion_10005_and_saves_everything()
    {
        RulesWorld.Gas = Cost + 7;
        RulesWorld.Send(CharacterEvent.Unlock_Btn_Click, null);
        world.Clear();
        RulesWorld.Ensure(BtnTag.UnLockBtn);

        Assert.Equal(7, RulesWorld.Gas);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, GameDataManager.beastNestData.unlockPos);
        Assert.Equal(6, GameDataManager.beastNestData.willUnlockPos);
        var npc = RulesWorld.Npc(NpcIdEnum._5);
        Assert.Equal((1, 1, 0), (npc.grade, npc.stateTag, npc.intimate));
        Assert.Equal(new[] { AchieveTag.T17, AchieveTag.T5 }, world.Triggers());
        Assert.Equal($"{UIEvent.Sce_Unlock},{UIEvent.SoulNest_Unlock_Npc},{UIEvent.Show_Current_Money},{UIEvent.Init_WillLockPos}", world.UiTrace());
        Assert.Equal(501, ((NpcScenarioTable)world.Ui.Seen[0].message!).scenarioId);

        Assert.Equal(7, world.ReadSave<PlayerData>(GameDataManager.PlayerFile).moneyGas);
        var nest = world.ReadSave<BeastNestData>(GameDataManager.BeastNestFile);
        Assert.Equal((6, 6), (nest.unlockPos.Count, nest.willUnlockPos));
        Assert.Equal(1, world.ReadSave<List<NpcData>>(GameDataManager.NpcFile).Single(n => n.id == NpcIdEnum._5).stateTag);
        Assert.Equal(1, world.ReadSave<List<ScenarioData>>(GameDataManager.ScenarioFile).Single(s => s.id == 501).isUnlock);
    }

    /// <summary>
    /// State 3 marks the companion as already owned, so the purchase must not reset the grade,
    /// state or intimacy. T17 is missing from the triggers for the same reason, while T5 still
    /// reports the purchase.
    /// </summary>
    [Fact]
    public void A_companion_already_brought_by_an_expedition_keeps_grade_and_intimacy()
    {
        var npc = RulesWorld.Npc(NpcIdEnum._5);
        (npc.grade, npc.stateTag, npc.intimate) = (7, 3, 300);
        RulesWorld.Gas = Cost;
        RulesWorld.Send(CharacterEvent.Unlock_Btn_Click, null);
        RulesWorld.Ensure(BtnTag.UnLockBtn);
        Assert.Equal((7, 3, 300), (npc.grade, npc.stateTag, npc.intimate));
        Assert.Equal(new[] { AchieveTag.T5 }, world.Triggers());
        // The nest still reveals what its sixth position brings.
        Assert.Contains(world.Ui.Seen, e => e.code == UIEvent.SoulNest_Unlock_Npc);
    }

    /// <summary>
    /// The balance falls one short after the question was raised, so the answer has to check it
    /// afresh. The absent save file shows that the purchase stopped before any write.
    /// </summary>
    [Fact]
    public void Gas_spent_between_question_and_answer_cancels_the_purchase_silently()
    {
        RulesWorld.Gas = Cost;
        RulesWorld.Send(CharacterEvent.Unlock_Btn_Click, null);
        RulesWorld.Gas = Cost - 1;
        world.Clear();
        RulesWorld.Ensure(BtnTag.UnLockBtn);
        Assert.Equal(Cost - 1, RulesWorld.Gas);
        Assert.Equal(5, GameDataManager.beastNestData.unlockPos.Count);
        Assert.Equal("", world.UiTrace());
        Assert.Empty(world.Triggers());
        Assert.False(world.SaveExists(GameDataManager.BeastNestFile));
    }

    /// <summary>
    /// The first purchase opens 5 and makes 9 the next one, and companion 10005 stays at -1. The
    /// second pays the price of 9 and brings 6 forward, and now the companion arrives. So its
    /// arrival depends on 6 becoming the waiting position, not on how many are open.
    /// </summary>
    [Fact]
    public void Positions_are_bought_in_the_order_of_the_locked_list()
    {
        GameDataManager.beastNestData.lockPos = new() { 9, 6 };
        RulesWorld.Gas = 1_000_000;
        RulesWorld.Send(CharacterEvent.Unlock_Btn_Click, null);
        RulesWorld.Ensure(BtnTag.UnLockBtn);
        Assert.Equal(9, GameDataManager.beastNestData.willUnlockPos);
        Assert.Equal(new[] { 6 }, GameDataManager.beastNestData.lockPos);
        Assert.Equal(-1, RulesWorld.Npc(NpcIdEnum._5).stateTag);
        RulesWorld.Send(CharacterEvent.Unlock_Btn_Click, null);
        RulesWorld.Ensure(BtnTag.UnLockBtn);
        Assert.Equal(6, GameDataManager.beastNestData.willUnlockPos);
        Assert.Equal(1, RulesWorld.Npc(NpcIdEnum._5).stateTag);
        Assert.Equal(1_000_000 - UnlockConsumeTable.unlockConsumes[5] - UnlockConsumeTable.unlockConsumes[9], RulesWorld.Gas);
    }

    [Fact]
    public void A_nest_with_every_position_bought_offers_nothing_more()
    {
        var nest = GameDataManager.beastNestData;
        nest.unlockPos = Enumerable.Range(0, 15).ToList();
        nest.willUnlockPos = 15;
        // The largest possible balance makes sure that price is not what stops the purchase.
        RulesWorld.Gas = long.MaxValue;
        RulesWorld.Send(CharacterEvent.Unlock_Btn_Click, null);
        RulesWorld.Ensure(BtnTag.UnLockBtn);
        Assert.Equal(15, nest.unlockPos.Count);
        Assert.Equal(long.MaxValue, RulesWorld.Gas);
        Assert.Equal("", world.UiTrace());
    }
}
