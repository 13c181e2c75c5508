namespace SoulSect.Tests.Nest;

/// <summary>The rewarded speed-up of soul generation beside the timer.</summary>
public sealed class SpeedUpTests
{
    private static void Companion5(int stateTag) => NpcCache.GetNpcDataById(NpcIdEnum._5)!.stateTag = stateTag;

    private static void WatchVideo(NestGame n)
    {
        n.Game.Click(AdUpSpeed.ElementName);
        Assert.Equal(NestGame.L(TextConvert.ad_SoulUpSpeedDes), n.Game.TextOf(PromptViews.TwoText));
        n.Game.Click(PromptViews.TwoEnsureBtn);
        n.Game.Advance(AdmobInterface.instance!.service.videoSeconds + 0.1);
        n.Game.Click(SimulatedAdService.VideoCloseBtn);
    }

    [Fact]
    public void The_button_is_hidden_until_the_nest_frees_its_companion_and_shown_at_once_then()
    {
        using var n = new NestGame(arrange: () =>
        {
            Companion5(-1);
            NestGame.Nest.unlockPos = new() { 0, 1, 2, 3, 4 };
            NestGame.Nest.lockPos = new() { 6, 7, 8, 9, 10, 11, 12, 13, 14 };
            NestGame.Nest.willUnlockPos = 5;
            NestGame.Gas = 1000;
        });
        n.OpenNest();
        Assert.False(n.Game.CanClick(AdUpSpeed.ElementName));
        n.Game.Click(BeastNestPanel.UnLockBtnName);
        n.Game.Click(PromptViews.PromptEnsureBtn);
        Assert.True(n.Game.CanClick(AdUpSpeed.ElementName), "the speed-up was expected once the companion joined");
    }

    [Fact]
    public void A_watched_video_gives_twelve_souls_in_the_minute_of_talent_value_sixty_and_the_button_refuses_meanwhile()
    {
        using var n = new NestGame(arrange: () =>
        {
            Companion5(1);
            NestGame.Nest.unlockPos = Enumerable.Range(0, 15).ToList();
            NestGame.Nest.lockPos = new();
            NestGame.Nest.willUnlockPos = 15;
            NestGame.SetSouls("");
            ThunderTowerCache.GetTalentDById(BuildsId.Talent1)!.grade = 0;
        });
        Assert.Equal(60f, ThunderTowerCache.GetTalentInfo(ThunderTowerCache.GetTalentDById(BuildsId.Talent1)!)!.value);
        // An instant video: the minute counted here is the speed-up's, not the half minute of watching.
        AdmobInterface.instance!.service.videoSeconds = 0;
        var rec = IncomeRecorder.Attach();
        n.OpenNest();
        Assert.False(n.Game.IsShown(Skill.ElementName));
        WatchVideo(n);
        Assert.True(n.Game.IsShown(Skill.ElementName), "the running speed-up was expected to show");
        Assert.Equal(new[] { "T24", "T26" }, rec.Triggers);
        int before = NestGame.Nest.soulPosInfos.Count;

        n.Game.Click(AdUpSpeed.ElementName);
        Assert.Equal(NestGame.L(TextConvert.ad_CantSoulUpSpeedDes), n.NoticeText());
        n.Game.Click(PromptViews.SingleMiddleBtn);

        n.Game.Advance(60 - 2 * HeadlessGame.FrameStep);
        Assert.InRange(NestGame.Nest.soulPosInfos.Count - before, 11, 12);
        Assert.False(n.Game.IsShown(Skill.ElementName));
        // Back to one soul in ten seconds, and the button works again.
        int after = NestGame.Nest.soulPosInfos.Count;
        n.Game.Advance(30);
        Assert.Equal(3, NestGame.Nest.soulPosInfos.Count - after);
        n.Game.Click(AdUpSpeed.ElementName);
        Assert.True(n.Game.IsShown(PromptViews.TwoPromptName));
    }

    [Fact]
    public void A_video_closed_early_gives_nothing_and_the_button_keeps_refusing()
    {
        using var n = new NestGame(arrange: () => Companion5(1));
        n.OpenNest();
        n.Game.Click(AdUpSpeed.ElementName);
        n.Game.Click(PromptViews.TwoEnsureBtn);
        n.Game.Advance(1);
        n.Game.Click(SimulatedAdService.VideoCloseBtn);
        Assert.False(n.Game.IsShown(Skill.ElementName));
        n.Game.Click(AdUpSpeed.ElementName);
        Assert.Equal(NestGame.L(TextConvert.ad_CantSoulUpSpeedDes), n.NoticeText());
    }
}
