namespace SoulSect.Tests.Rules;

/// <summary>
/// The idol's crystal and the sword pool's gas over simulated time, on the game's own tables: the idol takes 600 s
/// a crystal at grade 1, 420 s at 2, 300 s at 3; the temple pays time away for up to 2 h at grade 1; the pool pays
/// 20 gas a second at grade 1 and 80 at grade 2.
/// </summary>
public sealed class TempleAndSwordPoolTests : IDisposable
{
    private readonly RulesWorld world = RulesWorld.Content();

    public void Dispose() => world.Dispose();

    private static int Crystal => GameDataManager.playerData.crystal;

    [Theory]
    // temple grade, idol grade, seconds of play, crystals made; seconds away, crystals paid for them
    [InlineData(1, 0, 2000, 0, 36000, 8)]       // no idol: nothing in play; time away is paid at the grade-0 idol row (900 s)
    [InlineData(1, 1, 590, 0, 3600, 6)]         // just short of the first crystal; an hour away at 600 s each
    [InlineData(1, 1, 1300, 2, 36000, 12)]      // ten hours away, paid for the temple's two
    [InlineData(0, 1, 1300, 2, 36000, 0)]       // the idol works in play, but an unbuilt temple pays no time away
    [InlineData(2, 3, 1000, 3, 36000, 48)]      // 300 s a crystal, four hours away at most
    public void The_idol_makes_a_crystal_per_interval_in_play_and_the_temple_caps_time_away(
        int temple, int idol, double played, int made, double away, int paidAway)
    {
        RulesWorld.BuildD(BuildsId.Temple).grade = temple;
        RulesWorld.BuildD(BuildsId.Idol).grade = idol;
        int start = Crystal;

        RulesWorld.Run(played);

        Assert.Equal(start + made, Crystal);
        Assert.Equal(Enumerable.Repeat("T15+1", made), world.Reports());
        if (made > 0) Assert.Equal(start + made, world.ReadSave<PlayerData>(GameDataManager.PlayerFile).crystal);
        Assert.Equal(paidAway, world.Nest.GetOfflineCrystal(away));
    }

    [Fact]
    public void Raising_the_idol_restarts_the_countdown_at_the_new_interval_and_loses_the_crystal_under_way()
    {
        RulesWorld.BuildD(BuildsId.Temple).grade = 1;
        RulesWorld.BuildD(BuildsId.Idol).grade = 1;
        int start = Crystal;
        RulesWorld.Run(500);
        Assert.Equal(600f, world.Temple.toltalTime);

        RulesWorld.Gas = 10_000_000;
        RulesWorld.Send(CharacterEvent.Unlock_Build_Click, RulesWorld.BuildD(BuildsId.Idol));
        RulesWorld.Ensure(BtnTag.UnlockBuildBtn);
        RulesWorld.Run(1);
        Assert.Equal(2, RulesWorld.BuildD(BuildsId.Idol).grade);
        Assert.Equal(420f, world.Temple.toltalTime);

        // Without the restart the old countdown would have paid at 600 s.
        RulesWorld.Run(400);
        Assert.Equal(start, Crystal);
        RulesWorld.Run(30);
        Assert.Equal(start + 1, Crystal);
    }

    [Fact]
    public void Talents_that_use_up_the_whole_interval_make_no_crystal_rather_than_one_a_frame()
    {
        RulesWorld.BuildD(BuildsId.Idol).grade = 1;
        // The three crystal companions at a rank whose talent takes more than the whole interval.
        foreach (var id in BeastNestLogic.CrystalNpcIds)
        {
            var npc = RulesWorld.Npc(id);
            npc.stateTag = 1;
            npc.grade = GameDataManager.MaxNpcGrade;
        }
        GameDataManager.npcInfoTable.npcTalentInfos.ForEach(t => t.value3 = 0.5f);
        Assert.True(world.Nest.GetCrystalOutTime() <= 0);
        int start = Crystal;

        RulesWorld.Run(5);

        Assert.Equal(start, Crystal);
    }

    private static RealData Spirit => SwordPoolLogic.MainReal()!;

    private static void PutIn() => Spirit.stateTag = SwordPoolLogic.InPoolState;

    private static void TakeOut() => Spirit.stateTag = 1;

    [Fact]
    public void The_pool_pays_once_a_second_only_while_the_spirit_is_in_it()
    {
        RulesWorld.BuildD(BuildsId.SwordPool).grade = 1;
        long start = RulesWorld.Gas;
        RulesWorld.Run(5);
        Assert.Equal(start, RulesWorld.Gas);

        PutIn();
        RulesWorld.Run(0.9);
        Assert.Equal(start, RulesWorld.Gas);
        RulesWorld.Run(0.2);
        Assert.Equal(start + 20, RulesWorld.Gas);
        RulesWorld.Run(3);
        Assert.Equal(start + 80, RulesWorld.Gas);

        TakeOut();
        RulesWorld.Run(5);
        Assert.Equal(start + 80, RulesWorld.Gas);
        Assert.False(world.Pool.IsPaying);

        // The grade is read at each payment.
        RulesWorld.BuildD(BuildsId.SwordPool).grade = 2;
        PutIn();
        RulesWorld.Run(2.5);
        Assert.Equal(start + 80 + 160, RulesWorld.Gas);
    }

    [Fact]
    public void In_out_and_in_again_leaves_one_timer_paying_once_a_second()
    {
        RulesWorld.BuildD(BuildsId.SwordPool).grade = 1;
        long start = RulesWorld.Gas;
        PutIn();
        RulesWorld.Run(0.5);
        TakeOut();
        RulesWorld.Run(0.1);
        PutIn();
        RulesWorld.Run(0.1);
        long afterIn = RulesWorld.Gas;

        RulesWorld.Run(10);

        Assert.Equal(start, afterIn);
        Assert.Equal(start + 10 * 20, RulesWorld.Gas);
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(0.9f, 0)]
    [InlineData(300f, 300)]
    public void A_fractional_pool_value_pays_its_whole_part(float value, int perSecond)
    {
        RulesWorld.BuildD(BuildsId.SwordPool).grade = 1;
        ThunderTowerCache.GetBuildInfoById(BuildsId.SwordPool, 1)!.value = value;
        long start = RulesWorld.Gas;
        PutIn();
        RulesWorld.Run(3.05);
        Assert.Equal(start + 3 * perSecond, RulesWorld.Gas);
    }
}
