/*
 * Drives building and talent purchases through the game's messages and checks the grades, the gas,
 * the messages on screen and the save files. A purchase takes two messages: a click asks, and if
 * the step is open and affordable a prompt appears; the answer then pays and raises the grade.
 * RulesWorld prepares the static game data that the rules and these tests share, and records what
 * the UI receives. xUnit makes a new instance for each test case, so grades and gas set by one
 * case do not reach the next. Within a case the grade is set first, because the price is looked up
 * from the record.
 */
namespace SoulSect.Tests.Rules;

/// <summary>Building and talent grades bought with gas, on the game's own tables and first-run records.</summary>
public sealed class BuildingRulesTests : IDisposable
{
    private readonly RulesWorld world = RulesWorld.Content();

    public void Dispose() => world.Dispose();

    private static string Text(string key) => LocalizationManager.GetInstance.GetValue(key)!;

    /// <summary>
    /// Looks the price up from the live record, so the result belongs to the grade the building has
    /// at this moment. Read it before the step, not after.
    /// </summary>
    private static int BuildPrice(int id) => ThunderTowerCache.GetBuildInfo(RulesWorld.BuildD(id))!.consume;

    private static int TalentPrice(int id) => ThunderTowerCache.GetTalentInfo(RulesWorld.TalentD(id))!.consume;

    /// <summary>
    /// Sends only the question; no gas moves until the ensure message follows.
    /// </summary>
    private static void AskBuild(int id) => RulesWorld.Send(CharacterEvent.Unlock_Build_Click, RulesWorld.BuildD(id));

    private static void AskTalent(int id) => RulesWorld.Send(CharacterEvent.Update_Talent_Click, RulesWorld.TalentD(id));

    /// <summary>
    /// Gives one grade to all buildings but the listed ids, which keep the grade they had. Callers
    /// use it to satisfy or block the main building's condition, and then set the excluded ones
    /// themselves.
    /// </summary>
    private static void SetGrades(int grade, params int[] except)
    {
        foreach (var b in GameDataManager.thunderTowerData.buildDs)
            if (!except.Contains(b.id)) b.grade = grade;
    }

    /// <summary>
    /// With a spare of -1 the gas is one below the price and only a warning prompt comes; with 0
    /// the price is met exactly and nothing is left; with 12345 exactly that much remains. Grade 0
    /// is worded as an unlock, higher grades as an upgrade.
    /// </summary>
    [Theory]
    // building, its grade, gas beyond the price (negative: short)
    [InlineData(BuildsId.BeastPalace, 0, -1)]
    [InlineData(BuildsId.BeastPalace, 0, 0)]
    [InlineData(BuildsId.SwordPool, 0, 12345)]
    [InlineData(BuildsId.BeastNest, 1, -1)]
    [InlineData(BuildsId.BeastNest, 1, 0)]
    [InlineData(BuildsId.Idol, 2, 1)]
    public void A_building_step_is_asked_then_paid_on_the_answer(int id, int grade, int spare)
    {
        // Must come before the price lookup, which depends on this grade.
        RulesWorld.BuildD(id).grade = grade;
        int price = BuildPrice(id);
        RulesWorld.Gas = price + spare;
        AskBuild(id);

        // Single also proves that the click produced exactly one UI message.
        var (code, message) = world.Ui.Seen.Single();
        if (spare < 0)
        {
            // The cast to object gives both tuples the same type, so the code and the text are
            // compared together.
            Assert.Equal((UIEvent.Show_Prompt_Single, (object?)Text(TextConvert.gasLack_yourGasLack)), (code, message));
            // The refused click left no question open, so an answer must change nothing, and the
            // missing save file shows that nothing was written either.
            RulesWorld.Ensure(BtnTag.UnlockBuildBtn);
            Assert.Equal(grade, RulesWorld.BuildD(id).grade);
            Assert.Equal(price + spare, RulesWorld.Gas);
            Assert.False(world.SaveExists(GameDataManager.ThunderTowerFile));
            return;
        }

        Assert.Equal(UIEvent.Show_Prompt_Panel, code);
        var prompt = (PromptDto)message!;
        bool unlock = grade == 0;
        Assert.Equal(Text(TextConvert.backT), prompt.backBtn);
        Assert.Equal(Text(unlock ? TextConvert.unLockT : TextConvert.upGradeT), prompt.ensureBtn);
        // The question names the building and its price, and the step it buys.
        string name = ThunderTowerCache.GetBuildNameById(id)!;
        Assert.Equal(unlock
            ? $"是否消耗{Tool.NumberConvert(price)}灵气解锁{name}？"
            : $"是否消耗{Tool.NumberConvert(price)}灵气将{name}升到{grade + 1}级？", prompt.describeInfo);
        // The prompt carries the message that its ensure button sends back. This same object is
        // dispatched below, so the test follows the route of a real press.
        var question = (MessageDto)prompt.message!;
        Assert.Equal((BtnTag.UnlockBuildBtn, 2), (question.btnTag, question.btnType));
        // Asking must not take gas; the whole sum is still there until the answer.
        Assert.Equal(price + spare, RulesWorld.Gas);

        // Drops the prompt, so that Seen[0] below is the first message caused by the answer.
        world.Clear();
        // A separate recorder bound to Celebrate keeps that message in its own list, where Single
        // can demand exactly one.
        var celebrations = new Transform("Celebrations").AddComponent<UiRecorder>();
        celebrations.Bind(UIEvent.Celebrate);
        MsgCenter.Instance.Dispatch(AreaCode.CHARACTER, CharacterEvent.Ensure_Btn_Click, question);
        Assert.Equal(grade + 1, RulesWorld.BuildD(id).grade);
        Assert.Equal(spare, RulesWorld.Gas);
        Assert.Equal(UIEvent.Show_Current_Money, world.Ui.Seen[0].code);
        // This compares references: the message has to be the very record held in the game data,
        // not an equal copy.
        Assert.Contains(world.Ui.Seen, e => e.code == UIEvent.UpDate_BuildBtn_UI && e.message == RulesWorld.BuildD(id));
        Assert.Equal(unlock ? $"{name}已解锁！" : $"{name}升到了{grade + 1}级！",
            celebrations.Seen.Single().message);
        // Grade and gas live in different files, so both are read back; a step that saved just one
        // of them would fail here.
        Assert.Equal(grade + 1, world.ReadSave<ThunderTowerData>(GameDataManager.ThunderTowerFile).buildDs.Single(b => b.id == id).grade);
        Assert.Equal(spare, world.ReadSave<PlayerData>(GameDataManager.PlayerFile).moneyGas);
    }

    /// <summary>
    /// Both prices are checked again when the answer arrives. Gas is set to the cheaper price minus
    /// the amount spent, so with 1 spent it is a single unit short of the cheaper step, and neither
    /// can be paid.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(1000)]
    public void Gas_spent_between_question_and_answer_cancels_the_step_silently(int spent)
    {
        // A talent at grade 0 is not offered, so it needs grade 1 before its question can be
        // asked.
        RulesWorld.TalentD(BuildsId.Talent1).grade = 1;
        // Enough for both steps together, so both questions are shown before the gas drops.
        RulesWorld.Gas = BuildPrice(BuildsId.BeastPalace) + TalentPrice(BuildsId.Talent1);
        AskBuild(BuildsId.BeastPalace);
        AskTalent(BuildsId.Talent1);
        Assert.Equal(2, world.Ui.Seen.Count(e => e.code == UIEvent.Show_Prompt_Panel));

        RulesWorld.Gas = Math.Min(BuildPrice(BuildsId.BeastPalace), TalentPrice(BuildsId.Talent1)) - spent;
        long left = RulesWorld.Gas;
        world.Clear();
        RulesWorld.Ensure(BtnTag.UnlockBuildBtn);
        RulesWorld.Ensure(BtnTag.UpdateTalentBtn);

        Assert.Equal(left, RulesWorld.Gas);
        Assert.Equal(0, RulesWorld.BuildD(BuildsId.BeastPalace).grade);
        Assert.Equal(1, RulesWorld.TalentD(BuildsId.Talent1).grade);
        // No warning appears at this stage, unlike a click made without enough gas.
        Assert.Empty(world.Ui.Seen);
        Assert.Empty(world.Triggers());
        Assert.False(world.SaveExists(GameDataManager.ThunderTowerFile));
    }

    /// <summary>
    /// Asking again replaces the open building question: after asking for BeastPalace and then
    /// SwordPool, one answer leaves them at grades 0 and 1. The gas is plentiful, so a lack of it
    /// cannot be what stops the second answer.
    /// </summary>
    [Fact]
    public void An_answer_applies_to_the_last_question_and_only_once_per_affordable_price()
    {
        RulesWorld.Gas = 1_000_000_000;
        AskBuild(BuildsId.BeastPalace);
        AskBuild(BuildsId.SwordPool);
        RulesWorld.Ensure(BtnTag.UnlockBuildBtn);
        Assert.Equal((0, 1), (RulesWorld.BuildD(BuildsId.BeastPalace).grade, RulesWorld.BuildD(BuildsId.SwordPool).grade));

        // The answer closed the question: a second answer buys nothing.
        long before = RulesWorld.Gas;
        RulesWorld.Ensure(BtnTag.UnlockBuildBtn);
        Assert.Equal(1, RulesWorld.BuildD(BuildsId.SwordPool).grade);
        Assert.Equal(before, RulesWorld.Gas);
    }

    /// <summary>
    /// These names pick the case in the switch of the test below, where "talent" falls to the
    /// default branch. A new name needs its own case there, or it would silently repeat the talent
    /// test.
    /// </summary>
    public static readonly TheoryData<string> Questions = new() { "nest unlock", "building", "talent" };

    [Theory]
    [MemberData(nameof(Questions))]
    public void One_question_answered_three_times_pays_for_one_step(string question)
    {
        RulesWorld.Gas = 1_000_000_000;
        RulesWorld.TalentD(BuildsId.Talent1).grade = 1;
        // Delegates rather than values, because grade, count and price move on after each step and
        // the second round has to read them afresh.
        Func<int> step, price;
        Action ask;
        switch (question)
        {
            case "nest unlock":
                step = () => GameDataManager.beastNestData.unlockPos.Count;
                price = BeastNestLogic.GetUnlockCost;
                ask = () => RulesWorld.Send(CharacterEvent.Unlock_Btn_Click, null);
                break;
            case "building":
                step = () => RulesWorld.BuildD(BuildsId.SwordPool).grade;
                price = () => BuildPrice(BuildsId.SwordPool);
                ask = () => AskBuild(BuildsId.SwordPool);
                break;
            default:
                step = () => RulesWorld.TalentD(BuildsId.Talent1).grade;
                price = () => TalentPrice(BuildsId.Talent1);
                ask = () => AskTalent(BuildsId.Talent1);
                break;
        }

        // The second round shows that a used answer does not block later questions: a new click
        // opens a new question, which again pays for one step.
        for (int round = 1; round <= 2; round++)
        {
            int before = step();
            long gas = RulesWorld.Gas;
            // Read before the answer; afterwards the lookup would give the price of the following
            // step.
            int cost = price();
            world.Clear();
            ask();
            // The prompt hands back the message of the question it showed, once per press of its ensure button.
            var answer = (MessageDto)((PromptDto)world.Ui.Seen.Last(e => e.code == UIEvent.Show_Prompt_Panel).message!).message!;
            // The first press closes the question, so the other two find nothing to pay for,
            // although there is gas enough for them.
            for (int i = 0; i < 3; i++) RulesWorld.Send(CharacterEvent.Ensure_Btn_Click, answer);

            Assert.Equal(before + 1, step());
            Assert.Equal(gas - cost, RulesWorld.Gas);
        }
    }

    /// <summary>
    /// The clicks carry new objects that are not in the game data. The rules therefore have to find
    /// the stored record by id; raising the object they were handed would leave both the memory and
    /// the file at the old grade.
    /// </summary>
    [Fact]
    public void A_copy_of_a_record_handed_over_raises_the_saved_record()
    {
        RulesWorld.Gas = 1_000_000_000;
        RulesWorld.TalentD(BuildsId.Talent2).grade = 2;
        RulesWorld.Send(CharacterEvent.Unlock_Build_Click, new BuildD { id = BuildsId.Temple, grade = 0 });
        RulesWorld.Ensure(BtnTag.UnlockBuildBtn);
        RulesWorld.Send(CharacterEvent.Update_Talent_Click, new TalentD { id = BuildsId.Talent2, grade = 2 });
        RulesWorld.Ensure(BtnTag.UpdateTalentBtn);

        var saved = world.ReadSave<ThunderTowerData>(GameDataManager.ThunderTowerFile);
        Assert.Equal((1, 1), (RulesWorld.BuildD(BuildsId.Temple).grade, saved.buildDs.Single(b => b.id == BuildsId.Temple).grade));
        Assert.Equal((3, 3), (RulesWorld.TalentD(BuildsId.Talent2).grade, saved.talentDs.Single(t => t.id == BuildsId.Talent2).grade));
    }

    /// <summary>
    /// The step from 2 to 3 is bought normally, and the next click finds no step left: no prompt,
    /// no warning, no payment.
    /// </summary>
    [Fact]
    public void A_building_at_grade_3_is_neither_offered_nor_paid_for()
    {
        RulesWorld.BuildD(BuildsId.Shop).grade = 2;
        // Far above the price, so the refusal at grade 3 cannot come from a lack of gas.
        RulesWorld.Gas = long.MaxValue / 2;
        AskBuild(BuildsId.Shop);
        RulesWorld.Ensure(BtnTag.UnlockBuildBtn);
        Assert.Equal(3, RulesWorld.BuildD(BuildsId.Shop).grade);
        long after = RulesWorld.Gas;

        world.Clear();
        AskBuild(BuildsId.Shop);
        RulesWorld.Ensure(BtnTag.UnlockBuildBtn);
        Assert.Equal(3, RulesWorld.BuildD(BuildsId.Shop).grade);
        Assert.Equal(after, RulesWorld.Gas);
        Assert.Empty(world.Ui.Seen);
    }

    /// <summary>
    /// The main building at grade g may rise when the others have reached at least g + 1 and g is
    /// below 3. With main at 1, the others at 2 open it, but a single one left at 1 keeps it shut.
    /// With main at 3 it stays shut although the others are at 3, since there is no further grade.
    /// </summary>
    [Theory]
    // grade of every other building, the one exception "id:grade" (or ""), main building grade, gate open
    [InlineData(0, "", 0, false)]
    [InlineData(1, "1005:0", 0, false)]
    [InlineData(1, "", 0, true)]
    [InlineData(2, "1007:1", 1, false)]
    [InlineData(2, "", 1, true)]
    [InlineData(3, "", 1, true)]
    [InlineData(3, "1001:2", 2, false)]
    [InlineData(3, "", 2, true)]
    [InlineData(3, "", 3, false)]
    public void The_main_building_rises_only_behind_every_other_building(int others, string exception, int mainGrade, bool open)
    {
        // Main is left out here because it gets its own grade below; the exception then overrides
        // one of the others.
        SetGrades(others, BuildsId.MainBuild);
        if (exception.Length > 0)
        {
            var p = exception.Split(':');
            RulesWorld.BuildD(int.Parse(p[0])).grade = int.Parse(p[1]);
        }
        // Holds the live record, so the grade read after the answer shows whether the step was
        // applied.
        var main = RulesWorld.BuildD(BuildsId.MainBuild);
        main.grade = mainGrade;
        Assert.Equal(open, BuildingLogic.IsMainBuildOpen(mainGrade));

        RulesWorld.Gas = 1_000_000_000;
        AskBuild(BuildsId.MainBuild);
        // Sent for the closed cases too, where no question is open and the grade must stay as it
        // was.
        RulesWorld.Ensure(BtnTag.UnlockBuildBtn);
        Assert.Equal(open ? mainGrade + 1 : mainGrade, main.grade);
        Assert.Equal(open, world.Ui.Seen.Any(e => e.code == UIEvent.Show_Prompt_Panel));
    }

    /// <summary>
    /// Temple at 1 is the one building that holds main back at grade 1. Buying its step to 2 must
    /// open the gate at once, with no reload or other message in between.
    /// </summary>
    [Fact]
    public void The_gate_opens_as_soon_as_the_last_building_catches_up()
    {
        SetGrades(2, BuildsId.MainBuild, BuildsId.Temple);
        RulesWorld.BuildD(BuildsId.Temple).grade = 1;
        RulesWorld.BuildD(BuildsId.MainBuild).grade = 1;
        Assert.False(BuildingLogic.IsMainBuildOpen(1));

        RulesWorld.Gas = 1_000_000_000;
        AskBuild(BuildsId.Temple);
        RulesWorld.Ensure(BtnTag.UnlockBuildBtn);
        Assert.True(BuildingLogic.IsMainBuildOpen(1));
    }

    /// <summary>
    /// The rewards belong to the step taken, not to the grade held: the thunder tower opens Talent1
    /// going from 0 to 1, and Talent2 going from 1 to 2. Setting it straight to grade 2 and buying
    /// the third therefore leaves both talents at 0.
    /// </summary>
    [Theory]
    // building, grade before, companion who joins (0: none), talent opened (0: none)
    [InlineData(BuildsId.MainBuild, 1, NpcIdEnum._2, 0)]
    [InlineData(BuildsId.ThunderTower, 0, 0, BuildsId.Talent1)]
    [InlineData(BuildsId.ThunderTower, 1, NpcIdEnum._12, BuildsId.Talent2)]
    [InlineData(BuildsId.ThunderTower, 2, 0, 0)]
    [InlineData(BuildsId.Shop, 0, NpcIdEnum._16, 0)]
    [InlineData(BuildsId.Shop, 1, 0, 0)]
    [InlineData(BuildsId.Temple, 0, NpcIdEnum._17, 0)]
    [InlineData(BuildsId.BeastPalace, 0, 0, 0)]
    public void A_new_building_grade_brings_its_companion_and_talent(int id, int grade, int companion, int talent)
    {
        // Puts the other buildings at the top, so the gate is open when the main building is the
        // one tested. The tested building gets its own grade on the next line.
        SetGrades(3, BuildsId.MainBuild);
        RulesWorld.BuildD(id).grade = grade;
        RulesWorld.Gas = 1_000_000_000;
        AskBuild(id);
        world.Clear();
        RulesWorld.Ensure(BtnTag.UnlockBuildBtn);

        // A stateTag of -1 marks a companion not acquired yet. The player's own character is left
        // out, as it is there from the start.
        var joined = GameDataManager.npcDatas.Where(n => n.id != NpcIdEnum._1 && n.stateTag != -1).Select(n => n.id);
        Assert.Equal(companion == 0 ? Array.Empty<int>() : new[] { companion }, joined);
        // The order matters, since the lists are compared item by item: T17 for a companion, then
        // T1 on reaching grade 3, then T11 for the step itself. The tower going from 1 to 2 gives
        // T17, T11; from 2 to 3 it gives T1, T11.
        var expectedTriggers = new List<string>();
        if (companion != 0)
        {
            var npc = RulesWorld.Npc(companion);
            Assert.Equal((1, 1, 0), (npc.grade, npc.stateTag, npc.intimate));
            Assert.Equal(1, world.ReadSave<List<NpcData>>(GameDataManager.NpcFile).Single(n => n.id == companion).stateTag);
            // Every companion has a first scenario open at intimacy 0: it is announced at once.
            var sce = (NpcScenarioTable)world.Ui.Seen.Single(e => e.code == UIEvent.Sce_Unlock).message!;
            Assert.Equal(companion, sce.npcId);
            expectedTriggers.Add(AchieveTag.T17);
        }
        // Checks the talents that must stay closed as well as the one that opens, both in memory
        // and in the file.
        foreach (var t in BuildsId.Talents)
        {
            Assert.Equal(t == talent ? 1 : 0, RulesWorld.TalentD(t).grade);
            Assert.Equal(t == talent ? 1 : 0, world.ReadSave<ThunderTowerData>(GameDataManager.ThunderTowerFile).talentDs.Single(d => d.id == t).grade);
        }
        Assert.Equal(id == BuildsId.Shop, world.Ui.Seen.Any(e => e.code == UIEvent.Shop_Price_Update));
        if (grade + 1 == 3) expectedTriggers.Add(AchieveTag.T1);
        expectedTriggers.Add(AchieveTag.T11);
        Assert.Equal(expectedTriggers, world.Triggers());
    }

    /// <summary>
    /// The shop's first step normally brings this companion at grade 1 and intimacy 0. One already
    /// acquired must not be reset, nor counted again, so T17 is missing and T11 stands alone.
    /// </summary>
    [Fact]
    public void A_companion_an_expedition_already_brought_keeps_grade_and_intimacy_when_a_building_calls_them()
    {
        var npc = RulesWorld.Npc(NpcIdEnum._16);
        (npc.grade, npc.stateTag, npc.intimate) = (23, 3, 450);
        RulesWorld.Gas = BuildPrice(BuildsId.Shop);
        AskBuild(BuildsId.Shop);
        RulesWorld.Ensure(BtnTag.UnlockBuildBtn);

        Assert.Equal(1, RulesWorld.BuildD(BuildsId.Shop).grade);
        Assert.Equal((23, 3, 450), (npc.grade, npc.stateTag, npc.intimate));
        Assert.Equal(new[] { AchieveTag.T11 }, world.Triggers());
    }

    /// <summary>
    /// The talent step from 1 to 2 adds 0.05 to the bonus. On a base of 300 that is 15 gas: 330
    /// becomes 345. The fraction is dropped, as 6.6 counts as 6.
    /// </summary>
    [Fact]
    public void A_raised_talent_2002_raises_the_nest_income()
    {
        RulesWorld.TalentD(BuildsId.Talent2).grade = 1;
        // The first-run nest: three grade-1 souls, 2 gas each, and the player's character at grade 1 (0.05).
        Assert.Equal(6, world.Nest.GetTotalIncome());                    // (0.05 + 0.05) * 6 + 6 = 6.6
        // The base has to be larger for the step to show: on a base of 6 the raised bonus gives
        // 6.9, which is still 6.
        GameDataManager.soulInfoTable.soulInfos[1].income = 100;
        Assert.Equal(330, world.Nest.GetTotalIncome());                  // (0.05 + 0.05) * 300 + 300

        RulesWorld.Gas = TalentPrice(BuildsId.Talent2);
        AskTalent(BuildsId.Talent2);
        RulesWorld.Ensure(BtnTag.UpdateTalentBtn);
        Assert.Equal(2, RulesWorld.TalentD(BuildsId.Talent2).grade);
        Assert.Equal(0, RulesWorld.Gas);
        Assert.Equal(345, world.Nest.GetTotalIncome());                  // (0.05 + 0.1) * 300 + 300
        // Nothing is cleared in this test, so the trace starts with the prompt and continues with
        // the two updates that follow payment.
        Assert.Equal($"{UIEvent.Show_Prompt_Panel},{UIEvent.Show_Current_Money},{UIEvent.UpDate_Talent_UI}", world.UiTrace());
        Assert.Equal(2, world.ReadSave<ThunderTowerData>(GameDataManager.ThunderTowerFile).talentDs.Single(t => t.id == BuildsId.Talent2).grade);
        Assert.Equal(0, world.ReadSave<PlayerData>(GameDataManager.PlayerFile).moneyGas);
    }

    /// <summary>
    /// Grade is tested before gas: at 0 and at 6 a million spare units bring neither a prompt nor a
    /// warning. From 1 to 5 the gas decides between the two.
    /// </summary>
    [Theory]
    // talent grade, gas beyond the price: asked, warned, or nothing at all
    [InlineData(1, 0, "asked")]
    [InlineData(5, 7, "asked")]
    [InlineData(1, -1, "warned")]
    [InlineData(0, 1_000_000, "nothing")]     // opened by the thunder tower only
    [InlineData(6, 1_000_000, "nothing")]     // the top grade
    public void A_talent_step_is_asked_only_when_affordable_and_open(int grade, int spare, string outcome)
    {
        var t = RulesWorld.TalentD(BuildsId.Talent1);
        t.grade = grade;
        int price = TalentPrice(BuildsId.Talent1);
        RulesWorld.Gas = price + spare;
        AskTalent(BuildsId.Talent1);
        switch (outcome)
        {
            case "asked":
                var prompt = (PromptDto)world.Ui.Seen.Single().message!;
                string talent = ThunderTowerCache.GetTalentNameById(BuildsId.Talent1)!;
                Assert.Equal((Text(TextConvert.backT), Text(TextConvert.upGradeT), $"是否消耗{Tool.NumberConvert(price)}灵气将{talent}升到{grade + 1}级？"),
                    (prompt.backBtn, prompt.ensureBtn, prompt.describeInfo));
                Assert.Equal(BtnTag.UpdateTalentBtn, ((MessageDto)prompt.message!).btnTag);
                RulesWorld.Ensure(BtnTag.UpdateTalentBtn);
                // The answer leaves exactly the spare gas; the cast makes both tuples hold a long.
                Assert.Equal((grade + 1, (long)spare), (t.grade, RulesWorld.Gas));
                break;
            case "warned":
                // The warning shows the whole price as a plain number, not the missing amount and
                // not the NumberConvert form used in the prompt.
                Assert.Equal((UIEvent.Warning, (object?)("灵气不够,需要灵气" + price)), world.Ui.Seen.Single());
                break;
            default:
                Assert.Empty(world.Ui.Seen);
                // An answer without a question must not slip past the grade limits.
                RulesWorld.Ensure(BtnTag.UpdateTalentBtn);
                Assert.Equal((grade, price + (long)spare), (t.grade, RulesWorld.Gas));
                break;
        }
    }
}
