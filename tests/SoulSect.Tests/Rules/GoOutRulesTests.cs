/*
 * Pins down the expedition rules in GoOutCache (finds, length, effect values) and in GoOutLogic
 * (departure, speed-up, trigger tags). The constructor writes hand-made tables into the static
 * GameDataManager, each test adjusts those records, and the rules then read them from there.
 * Randomness comes from a script that must be installed before the rule is called; its log shows
 * which draws were asked for and in what order. GoOutDepartureTests creates a GoOutRulesTests as
 * its fixture, so a change to the tables here affects both classes.
 */
namespace SoulSect.Tests.Rules;

/// <summary>
/// What an expedition brings back, drawn against a scripted random source: the finds and the exact order of the
/// draws, over the companion and true-spirit effects. Hand-made tables: the player at 筑基期 (gifts 0-2, eggs
/// 1-3), the player's spirit at 一阶 (crystal 10-20), base chances egg 0.3, companion 0.08, CG 0.1; gifts 70001 and
/// 70004 orange, 70002 purple, 70003 blue; CG 80002 not yet seen.
/// </summary>
public sealed class GoOutRulesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world already stands when the
    /// constructor replaces tables and records in GameDataManager.
    /// </summary>
    private readonly RulesWorld world = new();
    /// <summary>
    /// Lets GoOutDepartureTests reach the world that was built along with these tables, so that it
    /// does not start a second one over the same static state.
    /// </summary>
    internal RulesWorld World => world;

    public GoOutRulesTests()
    {
        // Row positions matter here. One case raises the egg chance through goOutBaseTables[3],
        // and others set playerRealEffectTables[1], so a row inserted above either would redirect
        // those changes. The crystal table also repeats Rank1: the cases expect 10..20 and not
        // 1..2, which shows that the later row wins there too.
        GameDataManager.goOutPossiTable = new GoOutPossibilityTable
        {
            goOutBaseTables = new()
            {
                new() { category = ItemType.Gift, possibility = 1 },
                new() { category = ItemType.Egg, possibility = 0.9f },
                new() { category = ItemType.Crystal, possibility = 1 },
                // Of two rows of one category the last counts.
                new() { category = ItemType.Egg, possibility = 0.3f },
                new() { category = ItemType.Npc, possibility = 0.08f },
                new() { category = ItemType.Cg, possibility = 0.1f },
            },
            goOutDetailTables = new(),
            playerEffectTables = new()
            {
                new() { playerRank = RankGrade.zhuji, minTime = 600, maxTime = 1200, minGift = 0, maxGift = 2, minEgg = 1, maxEgg = 3 },
                new() { playerRank = RankGrade.kaiguang, minTime = 3000, maxTime = 3600, minGift = 5, maxGift = 6, minEgg = 4, maxEgg = 4 },
            },
            playerRealEffectTables = new()
            {
                new() { realRank = RankEnum.Rank1, minValue = 1, maxValue = 2 },
                new() { realRank = RankEnum.Rank1, minValue = 10, maxValue = 20 },
                new() { realRank = RankEnum.Rank2, minValue = 50, maxValue = 60 },
            },
            npcEffectTables = new(),
            npcRealEffectTables = new(),
        };
        // Maps a spirit's grade to its rank. The fourth rank has no column in the effect table, so
        // grade 4 serves as the case of a known grade without a value.
        GameDataManager.realInfoTable.realUpInfos = new()
        {
            new() { grade = 1, rank = RankEnum.Rank1 },
            new() { grade = 2, rank = RankEnum.Rank2 },
            new() { grade = 3, rank = RankEnum.Rank3 },
            new() { grade = 4, rank = "四阶" },
        };
        // Nineteen spirits with consecutive ids, at grade 1. The first is the player's own and
        // gets state 2, which Depart refuses as being on show; the others start at -1 until a test
        // acquires them.
        GameDataManager.realDatas = Enumerable.Range(RealIdEnum._1, 19)
            .Select(id => new RealData { id = id, grade = 1, stateTag = id == RealIdEnum._1 ? 2 : -1 }).ToList();
        // State 1 counts as acquired, which keeps the player's own character out of the companions
        // an expedition can find.
        RulesWorld.Npc(NpcIdEnum._1).stateTag = 1;
    }

    /// <summary>
    /// The tables live in static fields, so the clean-up is left to the world that set up the
    /// static state.
    /// </summary>
    public void Dispose() => world.Dispose();

    /// <summary>An effect row giving the companion <paramref name="value"/> at 筑基期 and 10 at every other rank.</summary>
    private static void NpcEffect(int id, float value) =>
        GameDataManager.goOutPossiTable.npcEffectTables.Add(new NpcEffectTable
        {
            id = id, rank1 = value, rank2 = 10, rank3 = 10, rank4 = 10, rank5 = 10, rank6 = 10,
            rank7 = 10, rank8 = 10, rank9 = 10, rank10 = 10, rank11 = 10, rank12 = 10,
        });

    /// <summary>
    /// Puts the value under test at the first rank and 10 at the other two, so a lookup that took
    /// the wrong rank would give a plainly different result.
    /// </summary>
    private static void RealEffect(int id, float value) =>
        GameDataManager.goOutPossiTable.npcRealEffectTables.Add(new NpcRealEffectTable { id = id, rank1 = value, rank2 = 10, rank3 = 10 });

    /// <summary>
    /// Looks the row up on each use and hands out the live object, so a case's Tweak changes the
    /// table that the rules read. Index 0 must stay the 筑基期 row.
    /// </summary>
    private static PlayerEffectTable PlayerRow => GameDataManager.goOutPossiTable.playerEffectTables[0];

    /// <summary>
    /// One expedition with its setup and expected outcome. A value of 0 for NpcValue or RealValue
    /// means that no effect row is added at all. Tweak is stored as a delegate because the cases
    /// are static, while the tables it changes are rebuilt for each test. In Requests, "a..b" is a
    /// whole-number draw with both ends included and "f" is a fraction.
    /// </summary>
    public sealed record Case(
        string Name, int NpcId, float NpcValue, int RealId, float RealValue, Action? Tweak, object[] Script,
        string Requests, string Finds)
    {
        /// <summary>
        /// Replaces the record's generated text, which would spell out each property, with the
        /// case's short name.
        /// </summary>
        public override string ToString() => Name;
    }

    // Scripts list the answers in the order they are asked for; the comment under each names what asks.
    public static readonly TheoryData<Case> Cases = new()
    {
        new Case("10012 at 1.9 raises the gift maximum by 1", NpcIdEnum._12, 1.9f, RealIdEnum._2, 0, () => (PlayerRow.minGift, PlayerRow.maxGift) = (2, 4),
            new object[] { 2, 0.05f, 1, 0.3f, 0, 15, 0.31f, 0.5f, 0.5f },
            // gifts: count, orange fraction and pick among two, purple fraction and pick; crystal; egg, companion, CG chances
            "2..5 f 0..1 f 0..0 10..20 f f f",
            "crystal 15, gifts 70004x1 70002x1, eggs none, companion none, CG none"),
        new Case("the gift count is drawn between a minimum above the maximum", NpcIdEnum._15, 0, RealIdEnum._2, 0, () => (PlayerRow.minGift, PlayerRow.maxGift) = (4, 2),
            new object[] { 2, 0.95f, 0, 0.95f, 0, 10, 1f, 1f, 1f },
            "2..4 f 0..0 f 0..0 10..20 f f f",
            "crystal 10, gifts 70003x2, eggs none, companion none, CG none"),
        new Case("10013 at 1.5 raises the gift minimum by 1", NpcIdEnum._13, 1.5f, RealIdEnum._2, 0, null,
            new object[] { 2, 0.9f, 0, 0.9f, 0, 10, 1f, 1f, 1f },
            "1..2 f 0..0 f 0..0 10..20 f f f",
            "crystal 10, gifts 70003x2, eggs none, companion none, CG none"),
        new Case("10010 at 0.1 widens orange to 0.2: two picks of one gift make one entry", NpcIdEnum._10, 0.1f, RealIdEnum._2, 0, null,
            new object[] { 2, 0.15f, 0, 0.2f, 0, 10, 1f, 1f, 1f },
            "0..2 f 0..1 f 0..1 10..20 f f f",
            "crystal 10, gifts 70001x2, eggs none, companion none, CG none"),
        new Case("without an effect 0.15 is purple", NpcIdEnum._15, 0, RealIdEnum._2, 0, null,
            new object[] { 1, 0.15f, 0, 10, 1f, 1f, 1f },
            "0..2 f 0..0 10..20 f f f",
            "crystal 10, gifts 70002x1, eggs none, companion none, CG none"),
        new Case("10009 at 0.5 widens purple to 0.8", NpcIdEnum._9, 0.5f, RealIdEnum._2, 0, null,
            new object[] { 1, 0.85f, 0, 10, 1f, 1f, 1f },
            "0..2 f 0..0 10..20 f f f",
            "crystal 10, gifts 70002x1, eggs none, companion none, CG none"),
        new Case("no gift count draws no gifts", NpcIdEnum._15, 0, RealIdEnum._2, 0, null,
            new object[] { 0, 20, 1f, 1f, 1f },
            "0..2 10..20 f f f",
            "crystal 20, gifts -, eggs none, companion none, CG none"),
        new Case("10017 at 0.25 on 10 crystal gives 12", NpcIdEnum._17, 0.25f, RealIdEnum._2, 0,
            () => GameDataManager.goOutPossiTable.playerRealEffectTables[1].maxValue = 10,
            new object[] { 0, 10, 1f, 1f, 1f },
            "0..2 10..10 f f f",
            "crystal 12, gifts -, eggs none, companion none, CG none"),
        new Case("10017 at 0.7 on 10 crystal gives 17: 0.7 x 10 is 7 in single precision", NpcIdEnum._17, 0.7f, RealIdEnum._2, 0,
            () => GameDataManager.goOutPossiTable.playerRealEffectTables[1].maxValue = 10,
            new object[] { 0, 10, 1f, 1f, 1f },
            "0..2 10..10 f f f",
            "crystal 17, gifts -, eggs none, companion none, CG none"),
        new Case("20018 at 0.35 on 19 crystal adds 6 (6.65 cut)", NpcIdEnum._15, 0, RealIdEnum._18, 0.35f, null,
            new object[] { 0, 19, 1f, 1f, 1f },
            "0..2 10..20 f f f",
            "crystal 25, gifts -, eggs none, companion none, CG none"),
        new Case("the player's spirit at 二阶 takes the 二阶 crystal row", NpcIdEnum._15, 0, RealIdEnum._2, 0, () => RulesWorld.Real(RealIdEnum._1).grade = 2,
            new object[] { 0, 55, 1f, 1f, 1f },
            "0..2 50..60 f f f",
            "crystal 55, gifts -, eggs none, companion none, CG none"),
        new Case("three eggs drawn: one entry of one type; 1.0 without a share effect is earth", NpcIdEnum._15, 0, RealIdEnum._2, 0, null,
            new object[] { 0, 10, 0.3f, 3, 1f, 1f, 1f },
            // egg chance hits at exactly 0.3, then count and type
            "0..2 10..20 f 1..3 f f f",
            "crystal 10, gifts -, eggs 50005x3, companion none, CG none"),
        new Case("20011 at 0.8: metal covers 1.0", NpcIdEnum._15, 0, RealIdEnum._11, 0.8f, null,
            new object[] { 0, 10, 0.1f, 3, 1f, 1f, 1f },
            "0..2 10..20 f 1..3 f f f",
            "crystal 10, gifts -, eggs 50001x3, companion none, CG none"),
        new Case("20005 at 0.1: water reaches 0.7", NpcIdEnum._15, 0, RealIdEnum._5, 0.1f, null,
            new object[] { 0, 10, 0.1f, 1, 0.65f, 1f, 1f },
            "0..2 10..20 f 1..3 f f f",
            "crystal 10, gifts -, eggs 50003x1, companion none, CG none"),
        new Case("without a share effect 0.65 is fire", NpcIdEnum._15, 0, RealIdEnum._2, 0, null,
            new object[] { 0, 10, 0.1f, 1, 0.65f, 1f, 1f },
            "0..2 10..20 f 1..3 f f f",
            "crystal 10, gifts -, eggs 50004x1, companion none, CG none"),
        new Case("10004 at 0.5 raises the egg chance to 0.8", NpcIdEnum._4, 0.5f, RealIdEnum._16, 0.1f, null,
            new object[] { 0, 10, 0.8f, 2, 0.3f, 1f, 1f },
            // 20016 widens wood to 0.3: 0.3 is wood
            "0..2 10..20 f 1..3 f f f",
            "crystal 10, gifts -, eggs 50002x2, companion none, CG none"),
        new Case("egg chance 1 with no egg to draw gives an empty list", NpcIdEnum._15, 0, RealIdEnum._2, 0,
            () => { GameDataManager.goOutPossiTable.goOutBaseTables[3].possibility = 1; (PlayerRow.minEgg, PlayerRow.maxEgg) = (0, 0); },
            new object[] { 0, 10, 1f, 0, 0.5f, 1f, 1f },
            "0..2 10..20 f 0..0 f f f",
            "crystal 10, gifts -, eggs -, companion none, CG none"),
        new Case("10002 at 0.5 finds a companion not yet acquired", NpcIdEnum._2, 0.5f, RealIdEnum._2, 0, null,
            new object[] { 0, 10, 1f, 0.5f, 2, 1f },
            // candidates 10003..10019: the player's own and the one sent out are acquired
            "0..2 10..20 f f 0..16 f",
            "crystal 10, gifts -, eggs none, companion 10005, CG none"),
        new Case("all companions acquired: no companion and no pick, even on a hit", NpcIdEnum._2, 0.5f, RealIdEnum._2, 0,
            () => GameDataManager.npcDatas.ForEach(n => n.stateTag = 1),
            new object[] { 0, 10, 1f, 0f, 1f },
            "0..2 10..20 f f f",
            "crystal 10, gifts -, eggs none, companion none, CG none"),
        new Case("20015 at 0.5 raises the CG chance to 0.6", NpcIdEnum._15, 0, RealIdEnum._15, 0.5f, null,
            new object[] { 0, 10, 1f, 1f, 0.55f, 0 },
            "0..2 10..20 f f f 0..0",
            "crystal 10, gifts -, eggs none, companion none, CG 80002"),
        new Case("10006 at 0.2 with every CG seen: no CG and no pick", NpcIdEnum._6, 0.2f, RealIdEnum._2, 0,
            () => GameDataManager.itemData.cgDatas.ForEach(c => c.count = 1),
            new object[] { 0, 10, 1f, 1f, 0.25f },
            "0..2 10..20 f f f",
            "crystal 10, gifts -, eggs none, companion none, CG none"),
        new Case("a spirit without an effect row changes nothing", NpcIdEnum._15, 0, RealIdEnum._11, 0, null,
            new object[] { 0, 10, 0.1f, 1, 0.3f, 1f, 1f },
            "0..2 10..20 f 1..3 f f f",
            "crystal 10, gifts -, eggs 50002x1, companion none, CG none"),
    };

    /// <summary>
    /// In the first case the gift row is 2 to 4 and 1.9 is cut to 1, so the count is drawn from
    /// 2..5. The answer 2 gives two gifts: 0.05 is under 0.1 and picks orange, where index 1 is
    /// 70004; 0.3 falls in purple, where index 0 is 70002. Crystal is 15, and 0.31 just misses the
    /// egg chance of 0.3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void An_expedition_draws_its_finds_in_a_fixed_order(Case c)
    {
        var npc = RulesWorld.Npc(c.NpcId);
        // The companion sent out must count as acquired, or it would be among the candidates: with
        // 10002 away the pick runs over 10003 to 10019, which is 17 entries or 0..16.
        npc.stateTag = 1;
        if (c.NpcValue != 0) NpcEffect(c.NpcId, c.NpcValue);
        if (c.RealValue != 0) RealEffect(c.RealId, c.RealValue);
        var real = RulesWorld.Real(c.RealId);
        (real.grade, real.stateTag) = (1, 1);
        // Runs after the common setup, so a case has the last word on tables and states, and
        // before the draw that reads them.
        c.Tweak?.Invoke();
        // Installed last, so nothing in the setup can use up an answer meant for the expedition.
        var random = ScriptedRandom.Install(c.Script);

        var result = GoOutCache.GetGoOutResult(npc, real);

        // Compares bounds as well as order. A changed maximum or an extra pick shows here even
        // when the finds happen to come out the same.
        Assert.Equal(c.Requests, random.Log);
        // An answer left over would mean that the rule stopped asking earlier than the script
        // expects.
        Assert.Equal(0, random.Left);
        Assert.Equal(c.Finds, Describe(result!));
        // Describe leaves essences out, so their absence is checked separately.
        Assert.Null(result!.essences);
    }

    /// <summary>
    /// Turns a result into one line, so that a case can state its finds as plain text and a
    /// mismatch shows the whole outcome at once.
    /// </summary>
    private static string Describe(GoOutResult r)
    {
        // Keeps two outcomes apart: a null list reads "none" because the chance missed, while an
        // empty list reads "-" because the category was drawn but yielded nothing. With an egg
        // chance of 1 and a count of 0 the eggs read "-".
        static string Items<T>(List<T>? list) where T : ItemDataBase =>
            list == null ? "none" : list.Count == 0 ? "-" : string.Join(" ", list.Select(i => $"{i.id}x{i.count}"));
        // The CG count is written only when it differs from 1, so the expected "CG 80002" also
        // states that exactly one was found.
        return $"crystal {r.crystalCount}, gifts {Items(r.gifts)}, eggs {Items(r.eggs)}, " +
            $"companion {(r.npcs == null ? "none" : r.npcs.id)}, CG {(r.cgs == null ? "none" : r.cgs.id + (r.cgs.count == 1 ? "" : "x" + r.cgs.count))}";
    }

    [Fact]
    public void A_missing_companion_or_spirit_draws_nothing()
    {
        // The script holds no answers, and the check on Requests below proves that both calls
        // return before their first draw, not merely that they end in null.
        var random = ScriptedRandom.Install();
        Assert.Null(GoOutCache.GetGoOutResult(null, RulesWorld.Real(RealIdEnum._2)));
        Assert.Null(GoOutCache.GetGoOutResult(RulesWorld.Npc(NpcIdEnum._2), null));
        Assert.Empty(random.Requests);
    }

    /// <summary>
    /// The length is drawn from the player effect table, but by the rank of the companion sent out.
    /// Grade 1 falls in the 600 to 1200 row and grade 2 in the 3000 to 3600 row. The spirit may be
    /// null, as it is here.
    /// </summary>
    [Theory]
    // companion grade (fixture: 0-1 筑基期, 2-3 开光期), drawn range
    [InlineData(1, "600..1200")]
    [InlineData(2, "3000..3600")]
    public void The_length_comes_from_the_row_of_the_companion_sent_out(int grade, string range)
    {
        var npc = RulesWorld.Npc(NpcIdEnum._3);
        (npc.grade, npc.stateTag) = (grade, 1);
        // The lower bound of the expected range doubles as the scripted answer, so the returned
        // time must be the drawn number itself, with nothing taken off yet.
        int low = int.Parse(range.Split("..")[0]);
        var random = ScriptedRandom.Install(low);
        Assert.Equal(low, GoOutCache.GetGoOutTime(npc, null));
        Assert.Equal(range, random.Log);
    }

    /// <summary>
    /// Companion grades go in pairs per rank, so grades 0 to 5 walk through the first three
    /// columns. Spirit grades map one to one.
    /// </summary>
    [Fact]
    public void Effect_values_follow_the_rank_of_the_grade()
    {
        var ne = new NpcEffectTable { rank1 = 0.1f, rank2 = 0.2f, rank3 = 0.3f, rank12 = 1.2f };
        var npc = RulesWorld.Npc(NpcIdEnum._5);
        var expected = new[] { 0.1f, 0.1f, 0.2f, 0.2f, 0.3f, 0.3f };
        for (int g = 0; g < expected.Length; g++)
        {
            npc.grade = g;
            Assert.Equal(expected[g], GoOutCache.GetNpcValueByNpcEffect(ne, npc));
        }
        // A grade without a rank gives -1. It does not fall back to the highest column, which is
        // why rank12 is filled with a value that would be noticed.
        npc.grade = 99;
        Assert.Equal(-1f, GoOutCache.GetNpcValueByNpcEffect(ne, npc));

        var re = new NpcRealEffectTable { rank1 = 0.4f, rank2 = 0.5f, rank3 = 0.6f };
        var real = RulesWorld.Real(RealIdEnum._3);
        // The two misses differ: grade 4 has a row whose rank has no column, while grade 0 has no
        // row at all. Both give -1.
        var byGrade = new[] { (1, 0.4f), (2, 0.5f), (3, 0.6f), (4, -1f), (0, -1f) };
        foreach (var (grade, value) in byGrade)
        {
            real.grade = grade;
            Assert.Equal(value, GoOutCache.GetRealValueByReal(re, real));
        }
    }

    /// <summary>
    /// The -1 for an unknown rank is not treated as "no effect"; it is added like any other value.
    /// </summary>
    [Fact]
    public void A_companion_at_a_rank_outside_the_table_applies_minus_one()
    {
        // 10012 at an unknown rank: the gift maximum drops by 1 (2 to 1).
        GameDataManager.npcInfoTable.npcUpGradeInfos.Add(new NpcUpGradeInfoTable { npcGrade = 9, rankGrade = "未知境界" });
        var npc = RulesWorld.Npc(NpcIdEnum._12);
        (npc.grade, npc.stateTag) = (9, 1);
        // The row exists, so the lookup fails on the rank alone. If the first column were used, 3
        // would raise the maximum from 2 to 5 and the log would start with "0..5".
        NpcEffect(NpcIdEnum._12, 3f);
        // The answers are one gift, a blue fraction and its pick, 10 crystal, and three missed
        // chances. They have to cover the whole expedition, although only the first request is
        // checked.
        var random = ScriptedRandom.Install(1, 0.95f, 0, 10, 1f, 1f, 1f);
        GoOutCache.GetGoOutResult(npc, RulesWorld.Real(RealIdEnum._2));
        Assert.StartsWith("0..1 ", random.Log);
    }
}

/// <summary>Departure on the hand-made tables: the length cut by talents and the main building, refusals, trigger tags.</summary>
public sealed class GoOutDepartureTests : IDisposable
{
    /// <summary>
    /// Used as a fixture, not as tests: creating it builds the world and fills the tables, and
    /// disposing it tears them down.
    /// </summary>
    private readonly GoOutRulesTests tables = new();
    /// <summary>
    /// A free position; -1 stands for no companion and no spirit.
    /// </summary>
    private readonly GoOutData pos = new() { posId = 1, playerState = GoOutLogic.StateFree, npcId = -1, realId = -1 };

    public GoOutDepartureTests()
    {
        // With minimum and maximum both at 600 the drawn length is fixed, so the tests need no
        // scripted source to know it.
        GameDataManager.goOutPossiTable.playerEffectTables[0].maxTime = 600;
        // The same object sits in the saved list and in the field, so a test can compare what
        // Depart changed with what reached the save.
        GameDataManager.goOutDatas = new() { pos };
        var npc = RulesWorld.Npc(NpcIdEnum._2);
        (npc.stateTag, npc.grade) = (1, 0);
        // Together with the companion above this makes a valid departure. The refusal tests each
        // spoil one condition of it.
        RulesWorld.Real(RealIdEnum._2).stateTag = 1;
    }

    public void Dispose() => tables.Dispose();

    /// <summary>
    /// The shares are added up and taken off once. Companions 10003 and 10007 give 0.1 + 0.05, the
    /// building adds 0.1, and 600 x 0.75 is 450. A building at grade 0 adds nothing even with a
    /// value of 0.5, so 10004 alone leaves 540. In the second row no talent applies and the length
    /// stays 600, although the building has a grade and a value.
    /// </summary>
    [Theory]
    // companions acquired among the five, main building grade and value, length, whether the talent notice shows
    [InlineData(new[] { NpcIdEnum._3, NpcIdEnum._7 }, 1, 0.1f, 450, true)]
    [InlineData(new int[0], 2, 0.1f, 600, false)]
    [InlineData(new[] { NpcIdEnum._4 }, 0, 0.5f, 540, true)]
    [InlineData(new[] { NpcIdEnum._6 }, 1, 0.15f, 450, true)]
    public void The_length_is_cut_by_the_five_companions_talents_and_the_main_building(int[] acquired, int mainGrade, float mainValue, int duration, bool notice)
    {
        // Talent at 筑基期: 0.1 each, 10007 0.05.
        NpcCache.GetNpcTalentById(NpcIdEnum._7)!.value1 = 0.05f;
        foreach (var id in acquired) RulesWorld.Npc(id).stateTag = 1;
        var main = RulesWorld.BuildD(BuildsId.MainBuild);
        main.grade = mainGrade;
        ThunderTowerCache.GetBuildInfo(main)!.value = mainValue;

        Assert.True(GoOutLogic.Depart(pos, RulesWorld.Npc(NpcIdEnum._2), RulesWorld.Real(RealIdEnum._2)));

        // The total keeps the drawn 600 and only the remaining time is cut.
        Assert.Equal((600, (float)duration), (pos.totalTime, pos.remainTime));
        Assert.Equal(notice, world.Ui.Seen.Any(e => e.code == UIEvent.Warning));
        Assert.Equal((NpcIdEnum._2, RealIdEnum._2, GoOutLogic.StateOut), (pos.npcId, pos.realId, pos.playerState));
        // State 3 marks both the companion and the spirit as away.
        Assert.Equal((3, 3), (RulesWorld.Npc(NpcIdEnum._2).stateTag, RulesWorld.Real(RealIdEnum._2).stateTag));
        Assert.Equal(duration, world.ReadSave<List<GoOutData>>(GameDataManager.GoOutFile).Single().remainTime);
        // Compares the whole list, so a second trigger from one departure would fail as well.
        Assert.Equal(new[] { "T29" }, world.Triggers());
    }

    private RulesWorld world => tables.World;

    /// <summary>
    /// Each row starts from the valid departure of the constructor and breaks a single condition,
    /// so a refusal can be put down to that condition.
    /// </summary>
    [Theory]
    [InlineData("the position is under way")]
    [InlineData("the spirit is on show")]
    [InlineData("the companion is the player's own")]
    [InlineData("the companion is away")]
    public void A_departure_that_cannot_happen_changes_nothing(string why)
    {
        var npc = RulesWorld.Npc(NpcIdEnum._2);
        var real = RulesWorld.Real(RealIdEnum._2);
        switch (why)
        {
            case "the position is under way": pos.playerState = GoOutLogic.StateOut; break;
            case "the spirit is on show": real.stateTag = 2; break;
            // State 1 is set again so that the character counts as available and is refused only
            // for being the player's own.
            case "the companion is the player's own": npc = RulesWorld.Npc(NpcIdEnum._1); npc.stateTag = 1; break;
            case "the companion is away": npc.stateTag = 3; break;
        }
        // Read after the switch, because the first case itself changes the state. The comparison
        // then covers just what Depart does.
        int state = pos.playerState;
        Assert.False(GoOutLogic.Depart(pos, npc, real));
        Assert.Equal(state, pos.playerState);
        Assert.Null(pos.goOutResult);
        // A refused departure must not write the save either, nor fire a trigger.
        Assert.False(world.SaveExists(GameDataManager.GoOutFile));
        Assert.Empty(world.Triggers());
    }

    /// <summary>
    /// The tested tags rise by two per companion from T29 at 10002: for 10010 that is 29 + 2 x 8 =
    /// 45, and for 10019 it is 29 + 2 x 17 = 63. The player's own 10001 and the id just past the
    /// last companion have no tag.
    /// </summary>
    [Theory]
    [InlineData(NpcIdEnum._2, "T29")]
    [InlineData(NpcIdEnum._3, "T31")]
    [InlineData(NpcIdEnum._10, "T45")]
    [InlineData(NpcIdEnum._19, "T63")]
    [InlineData(NpcIdEnum._1, null)]
    [InlineData(10020, null)]
    public void Each_companion_sent_out_counts_for_its_own_achievement(int npcId, string? tag) =>
        Assert.Equal(tag, GoOutLogic.DepartTrigger(npcId));

    [Fact]
    public void A_speed_up_halves_the_time_left_each_time()
    {
        // The state is set by hand instead of through Depart, so the trigger list holds nothing
        // but the speed-ups.
        pos.playerState = GoOutLogic.StateOut;
        pos.remainTime = 100;
        GoOutLogic.SpeedUp(pos);
        GoOutLogic.SpeedUp(pos);
        // 100 becomes 50 and then 25: each call halves what is left at that moment, not the
        // starting length.
        Assert.Equal(25f, pos.remainTime);
        Assert.Equal(25f, world.ReadSave<List<GoOutData>>(GameDataManager.GoOutFile).Single().remainTime);
        Assert.Equal(new[] { "T24", "T24" }, world.Triggers());
    }
}
