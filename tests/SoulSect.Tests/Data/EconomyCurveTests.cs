using SoulSect.Tests.Rules;

namespace SoulSect.Tests.Data;

/// <summary>
/// The progression curve of the shipped tables, played through the real nest rules: the first steps come within
/// minutes, the long goals take days, and no product the rules form in 32 bits can overflow.
/// </summary>
public sealed class EconomyCurveTests : IDisposable
{
    private readonly RulesWorld world = RulesWorld.Content(seed: 11);
    private readonly ITestOutputHelper output;

    public EconomyCurveTests(ITestOutputHelper output) => this.output = output;
    public void Dispose() => world.Dispose();

    private static void Tap(SoulPosInfo s) => RulesWorld.Send(CharacterEvent.Selected_A_Soul, new SoulPosInfo { pos = s.pos, grade = s.grade });

    /// <summary>
    /// A new player on the first-run save who does what the tutorial shows (merge the three starting souls, unlock
    /// the thunder tower), then taps every fresh soul, merges every three and buys each nest position once
    /// affordable. Only a merge that contains a soul the nest made during play counts as the player's own.
    /// </summary>
    private sealed class Player
    {
        public int Second;
        public int? FirstMerge;
        public int? SixthSlot;
        public int? FirstBuilding;
        // Souls that were in the first-run save, and what was merged from them alone.
        private readonly HashSet<SoulPosInfo> starting = new(ReferenceEqualityComparer.Instance);

        public Player()
        {
            foreach (var s in GameDataManager.beastNestData.soulPosInfos) starting.Add(s);
        }

        public void PlaySecond(BeastNestLogic nest)
        {
            var nestData = GameDataManager.beastNestData;
            var souls = nestData.soulPosInfos;
            foreach (var s in souls.Where(s => s.grade == 0).ToList()) Tap(s);
            for (var group = Triple(souls); group != null; group = Triple(souls))
            {
                bool fromStart = group.All(starting.Contains);
                foreach (var s in group) Tap(s);
                var made = souls.Single(s => s.pos == group[^1].pos);
                if (fromStart) starting.Add(made);
                else FirstMerge ??= Second;
            }
            var tower = RulesWorld.BuildD(BuildsId.ThunderTower);
            if (tower.grade == 0 && RulesWorld.Gas >= ThunderTowerCache.GetBuildInfo(tower)!.consume)
            {
                RulesWorld.Send(CharacterEvent.Unlock_Build_Click, tower);
                RulesWorld.Ensure(BtnTag.UnlockBuildBtn);
                if (tower.grade > 0) FirstBuilding ??= Second;
            }
            int will = nestData.willUnlockPos;
            if (will < UnlockConsumeTable.unlockConsumes.Length && RulesWorld.Gas >= UnlockConsumeTable.unlockConsumes[will])
            {
                RulesWorld.Send(CharacterEvent.Unlock_Btn_Click, null);
                RulesWorld.Ensure(BtnTag.UnLockBtn);
                if (nestData.unlockPos.Contains(5)) SixthSlot ??= Second;
            }
            // The money loop pays the nest's income once a second; a fresh soul comes every ten.
            RulesWorld.Gas += nest.GetTotalIncome();
            Second++;
            if (Second % 10 == 0) RulesWorld.Send(CharacterEvent.Remain_Time_End, null);
        }

        private static List<SoulPosInfo>? Triple(List<SoulPosInfo> souls) =>
            souls.Where(s => s.grade is >= 1 and <= 5).GroupBy(s => s.grade).FirstOrDefault(g => g.Count() >= 3)?.Take(3).ToList();
    }

    [Fact]
    public void A_new_player_merges_within_a_minute_and_opens_the_sixth_slot_in_the_first_session()
    {
        // Nothing has been played yet: the first-run save, and no merge of the player's own.
        Assert.Equal(3, GameDataManager.beastNestData.soulPosInfos.Count);
        var player = new Player();
        while (player.Second < 3600 && (player.SixthSlot == null || player.FirstMerge == null)) player.PlaySecond(world.Nest);

        output.WriteLine($"first merge {player.FirstMerge} s, tower {player.FirstBuilding} s, sixth slot {player.SixthSlot} s");
        // The times the content notes promise: a merge of the player's own souls within the first minute, the
        // tower at once in the tutorial, the sixth position within the first two minutes.
        Assert.True(player.FirstMerge is > 0 and <= 60, $"first merge by play at {player.FirstMerge} s");
        Assert.True(player.FirstBuilding is <= 5, $"thunder tower at {player.FirstBuilding} s");
        Assert.True(player.SixthSlot is <= 60, $"sixth slot at {player.SixthSlot} s");
        // The sixth slot brings its companion.
        Assert.Equal(1, RulesWorld.Npc(NpcIdEnum._5).stateTag);
    }

    /// <summary>The most the nest can ever earn: every slot a grade-6 soul, every income companion at the top, talent 2002 maxed.</summary>
    private static int MaxIncome(BeastNestLogic nest)
    {
        foreach (var n in GameDataManager.npcDatas)
        {
            n.stateTag = 1;
            n.grade = GameDataManager.MaxNpcGrade;
        }
        RulesWorld.TalentD(BuildsId.Talent2).grade = GameDataManager.thunderTowerTable.talentInfos.Where(t => t.id == BuildsId.Talent2).Max(t => t.grade);
        var nestData = GameDataManager.beastNestData;
        nestData.unlockPos = Enumerable.Range(0, 15).ToList();
        nestData.lockPos = new List<int>();
        nestData.willUnlockPos = 15;
        nestData.soulPosInfos = Enumerable.Range(0, 15).Select(p => new SoulPosInfo { pos = p, grade = 6 }).ToList();
        return nest.GetTotalIncome();
    }

    [Fact]
    public void The_long_goals_take_days_even_at_the_highest_income()
    {
        long companions = GameDataManager.npcInfoTable.npcUpGradeInfos.Where(r => r.npcGrade < GameDataManager.MaxNpcGrade).Sum(r => (long)r.upGradeConsume)
                          * GameDataManager.npcInfoTable.npcBaseInfos.Count;
        long spirits = GameDataManager.realInfoTable.realUpInfos.Where(r => r.grade < GameDataManager.MaxRealGrade).Sum(r => (long)r.consume)
                       * GameDataManager.realInfoTable.realBaseInfos.Count;
        long buildings = GameDataManager.thunderTowerTable.buildInfos.Sum(r => (long)r.consume)
                         + GameDataManager.thunderTowerTable.talentInfos.Sum(r => (long)r.consume)
                         + UnlockConsumeTable.unlockConsumes.Sum(c => (long)c);
        int income = MaxIncome(world.Nest);
        double days = (companions + spirits + buildings) / (double)income / 86400;
        output.WriteLine($"everything maxed: {companions + spirits + buildings} gas, {days:F1} days at {income} gas/s");
        // Income only reaches its top late, so real play takes far longer; this bounds the tables themselves.
        Assert.InRange(days, 2, 30);
        // The first building grades must not need a fortune: each costs less than an hour of a ten-slot grade-3 nest.
        int midIncome = 10 * GameDataManager.soulInfoTable.soulInfos[3].income;
        foreach (var r in GameDataManager.thunderTowerTable.buildInfos.Where(r => r.grade == 0))
            Assert.True(r.consume <= midIncome * 3600, $"building {r.id} costs {r.consume} to build");
    }

    [Fact]
    public void No_amount_the_rules_form_in_32_bits_can_overflow()
    {
        int income = MaxIncome(world.Nest);
        Assert.True(income > 0, "the top income overflowed");
        int longestCap = GameDataManager.soulInfoTable.soulOfflineTables.Max(r => r.offlineTime);
        Assert.True((long)income * longestCap <= int.MaxValue, $"offline gas {income} x {longestCap} s passes 2^31");
        RulesWorld.BuildD(BuildsId.BeastNest).grade = 3;
        Assert.Equal((long)income * longestCap, world.Nest.GetOffLineIncome(1e9));

        var items = GameDataManager.itemInfoTable;
        foreach (var i in items.essences.Cast<Item>().Concat(items.gifts).Concat(items.eggs).Append(items.sixSouls))
            Assert.True((long)i.sellPrice * i.capacity <= int.MaxValue, $"selling a full stack of {i.id} passes 2^31");
        foreach (var r in GameDataManager.npcInfoTable.npcUpGradeInfos) Assert.InRange(r.upGradeConsume, 0, int.MaxValue);
        foreach (var a in GameDataManager.achieveTables)
            Assert.True(a.awardType != BuyWay.Crystal || a.awardCount <= 10_000, $"achievement {a.id} pays {a.awardCount} crystal");
    }
}
