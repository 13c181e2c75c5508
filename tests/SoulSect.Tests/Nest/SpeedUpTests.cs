/*
 * Plays the nest on a headless game to check when the speed-up button shows, what a watched video
 * gives and when the button refuses. Each test builds a NestGame whose arrange callback sets the
 * static companion, nest and talent records, opens the nest, clicks through prompt and video, then
 * advances simulated time and reads back the souls or the screen. The last test measures the
 * spacing of souls with SoulTimes, a component that logs the time of each timer event.
 */
namespace SoulSect.Tests.Nest;

/// <summary>The rewarded speed-up of soul generation beside the timer.</summary>
public sealed class SpeedUpTests
{
    /// <summary>
    /// The button follows this companion's stateTag: with -1 the first test finds it closed to
    /// clicks, with 1 the others can press it as soon as the nest is open.
    /// </summary>
    private static void Companion5(int stateTag) => NpcCache.GetNpcDataById(NpcIdEnum._5)!.stateTag = stateTag;

    /// <summary>
    /// Waits out the whole video plus a tenth of a second before closing it, because a close before
    /// the end earns nothing.
    /// </summary>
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
            // Position 5 lies between the open 0-4 and the locked 6-14, so the single purchase
            // below is the one that brings the companion.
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

        // The two clicks above took frames of their own, hence two frames less than the minute.
        // One soul in five seconds makes 60 / 5 = 12; 11 is accepted when one falls just outside
        // the count.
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
        // One second is short of the video's length, so the close earns no speed-up, yet the next
        // press still meets the refusal instead of the prompt.
        n.Game.Advance(1);
        n.Game.Click(SimulatedAdService.VideoCloseBtn);
        Assert.False(n.Game.IsShown(Skill.ElementName));
        n.Game.Click(AdUpSpeed.ElementName);
        Assert.Equal(NestGame.L(TextConvert.ad_CantSoulUpSpeedDes), n.NoticeText());
    }

    /// <summary>Simulated seconds at which a soul was placed.</summary>
    private sealed class SoulTimes : CharacterBase
    {
        public readonly List<double> At = new();
        /// <summary>
        /// Only this event is bound, so Execute can log the time without looking at the code.
        /// </summary>
        protected internal override void Awake() => Bind(CharacterEvent.Remain_Time_End);
        public override void Execute(int eventCode, object? message) => At.Add(Time.Elapsed);
    }

    [Fact]
    public void The_speed_up_halves_the_interval_for_the_talent_s_time_and_then_ends()
    {
        // Talent 2001 at grade 0: sixty seconds. Fifteen empty positions hold what the test needs.
        const int grade = 0, seconds = 60;
        using var n = new NestGame(arrange: () =>
        {
            Companion5(1);
            NestGame.Nest.unlockPos = Enumerable.Range(0, 15).ToList();
            NestGame.Nest.lockPos = new();
            NestGame.Nest.willUnlockPos = 15;
            NestGame.SetSouls("");
            ThunderTowerCache.GetTalentDById(BuildsId.Talent1)!.grade = grade;
        });
        n.OpenNest();
        // Two seconds into an interval of ten: eight are left, and they drop to five with the speed-up.
        var times = new Transform("SoulTimes").AddComponent<SoulTimes>();
        n.Game.Advance(2);
        n.Game.Click(AdUpSpeed.ElementName);
        n.Game.Click(PromptViews.TwoEnsureBtn);
        n.Game.Advance(AdmobInterface.settings.videoSeconds + 0.1);
        double start = Time.Elapsed;
        n.Game.Click(SimulatedAdService.VideoCloseBtn);
        Assert.True(UpSpeedBtn.remainTime <= UpSpeedBtn.SpeedUpTime, "the time left drops to five seconds");

        n.Game.Advance(seconds + 0.5);
        Assert.False(n.Game.IsShown(Skill.ElementName), "the indicator goes when the speed-up ends");
        // Room for the souls that follow, whatever came while the video played.
        int made = times.At.Count;
        // Emptying the positions keeps generation from stopping for want of room; the count in
        // made comes from the log, which this does not touch.
        GameDataManager.beastNestData.soulPosInfos.Clear();
        n.Game.Advance(40);
        // The extra quarter second leaves room for the twelfth soul, which the frames lost at each
        // restart can push past the sixtieth second.
        var during = times.At.Where(t => t > start && t <= start + seconds + 0.25).ToList();
        // One soul every five seconds (the timer restarts on the frame after it runs out).
        Assert.Equal(seconds / 5, during.Count);
        // Pairs each soul with the next: 0.001 allows for rounding, two and a half frames for the
        // restart.
        foreach (var (a, b) in during.Zip(during.Skip(1))) Assert.InRange(b - a, 5 - 0.001, 5 + 2.5 * HeadlessGame.FrameStep);
        // Starts after the last fast soul, so the interval in which the speed-up ended is not
        // measured.
        var after = times.At.Where(t => t > during[^1]).ToList();
        foreach (var (a, b) in after.Zip(after.Skip(1))) Assert.InRange(b - a, 10 - 0.001, 10 + 2.5 * HeadlessGame.FrameStep);
        // Forty seconds at one soul in ten give four, or three if the last comes just too late.
        Assert.InRange(times.At.Count - made, 3, 4);
    }
}
