/*
 * Checks the ad facade, its two bridges to the simulated service, the banner and the back key, in
 * a PromptWorld made anew for each test. A reward request stores an action and starts a video;
 * closing the finished video sends a message back through a bridge, and the action runs once.
 * Closing early or asking again means the earlier action is never paid. The other tests cover the
 * order and times at which the bridges set the service up, the single facade, and the time allowed
 * between two back presses.
 */
using SoulSect.Engine;
using SoulSect.Tests.Hud;

namespace SoulSect.Tests.Ads;

public sealed class RewardVideoTests : IDisposable
{
    /// <summary>
    /// Three seconds leave room to close a video early or to replace it halfway.
    /// </summary>
    private readonly PromptWorld w = new(videoSeconds: 3f);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Keeps the two reward calls, one for each bridge, in the order they were made, and drops
    /// set-up and banner calls from the same list.
    /// </summary>
    private List<string> Requests() =>
        w.Service.calls.Select(c => c.method).Where(m => m is "VRewardVideo" or "ShowReward").ToList();

    /// <summary>Plays a requested video to its end and closes it, as a patient player does.</summary>
    private void WatchToTheEnd()
    {
        // Slightly more than the video's three seconds, so the last frame falls past its end.
        w.Game.Advance(3.1);
        w.Game.Click(SimulatedAdService.VideoCloseBtn);
    }

    [Fact]
    public void The_action_runs_once_after_a_complete_video_and_the_countdown_shows_it()
    {
        int runs = 0;
        w.Ads.ShowRewardVideo(() => runs++);
        w.Game.Step();
        Assert.True(w.Game.IsShown(SimulatedAdService.VideoOverlay));
        Assert.Contains("3", w.Game.TextOf(SimulatedAdService.VideoCountdown));
        // The overlay lies over everything; the game behind cannot be touched.
        Assert.False(w.Game.CanClick(PromptWorld.BehindBtn));

        w.Game.Advance(1.5);
        // 1.5 s are left and shown as 2: the countdown rounds up.
        Assert.Contains("2", w.Game.TextOf(SimulatedAdService.VideoCountdown));
        Assert.Equal(0, runs);
        w.Game.Advance(1.6);
        // The video is over after 3.1 s, yet nothing is paid: the action waits for the close.
        Assert.Equal(0, runs);
        w.Game.Click(SimulatedAdService.VideoCloseBtn);
        Assert.Equal(1, runs);
        Assert.False(w.Game.IsShown(SimulatedAdService.VideoOverlay));

        // A stray second reward callback finds no action left.
        AdActivity.SendMessage(TtadManager.ReceiverName, "TestBackCall");
        Assert.Equal(1, runs);
        // The stray callback must not be reported as another watched ad either.
        Assert.Equal(new[] { AdmobInterface.MissionAd }, w.Analytics.Missions);
    }

    /// <summary>
    /// The two extremes of closing early: at once, and just short of three seconds.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(2.9)]
    public void Closing_early_calls_nothing_and_a_later_video_does_not_pay_for_it(double watched)
    {
        int first = 0, second = 0;
        w.Ads.ShowRewardVideo(() => first++);
        w.Game.Advance(watched);
        w.Game.Click(SimulatedAdService.VideoCloseBtn);
        // Waits longer than the whole video, so a countdown still running after the close would
        // show up as a reward.
        w.Game.Advance(5);
        Assert.Equal(0, first);

        w.Ads.ShowRewardVideo(() => second++);
        WatchToTheEnd();
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void A_second_request_replaces_the_first_action()
    {
        int first = 0, second = 0;
        w.Ads.ShowRewardVideo(() => first++);
        w.Game.Advance(1);
        w.Ads.ShowRewardVideo(() => second++);
        // The newer video starts its countdown from the beginning.
        w.Game.Advance(2.5);
        // 3.5 s have passed since the first request but only 2.5 s since the second. A countdown
        // carried over would be complete; a new one has 0.5 s left, shown as 1.
        Assert.False(w.Service.IsVideoComplete);
        Assert.Contains("1", w.Game.TextOf(SimulatedAdService.VideoCountdown));
        w.Game.Advance(0.6);
        w.Game.Click(SimulatedAdService.VideoCloseBtn);
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void The_sixth_request_goes_to_the_other_bridge_and_rewards_too()
    {
        var runs = new int[7];
        for (int i = 0; i < 7; i++)
        {
            // All lambdas would share the loop variable i, so a callback that ran late would count
            // for the wrong request. The copy ties each action to its own place.
            int k = i;
            w.Ads.ShowRewardVideo(() => runs[k]++);
            WatchToTheEnd();
        }
        Assert.All(runs, r => Assert.Equal(1, r));
        // Five requests go to the video bridge, the sixth to the other one, and the seventh is
        // back on the first.
        Assert.Equal(new[] { "VRewardVideo", "VRewardVideo", "VRewardVideo", "VRewardVideo", "VRewardVideo", "ShowReward", "VRewardVideo" }, Requests());
        Assert.Equal(7, w.Analytics.Missions.Count);
    }

    [Fact]
    public void A_request_replacing_one_on_the_other_bridge_still_rewards_only_the_newest()
    {
        // Uses up the five turns on the video bridge, so the next request goes to the other one.
        for (int i = 0; i < 5; i++) { w.Ads.ShowRewardVideo(() => { }); WatchToTheEnd(); }
        int sixth = 0, seventh = 0;
        w.Ads.ShowRewardVideo(() => sixth++);   // the banner bridge's reward call
        w.Game.Step();
        w.Ads.ShowRewardVideo(() => seventh++); // back on the video bridge, before the sixth was watched
        WatchToTheEnd();
        // Neither bridge may pay the replaced request, whichever of them is called back.
        AdActivity.SendMessage(GdtAd.ReceiverName, "TestBackCall");
        // If each bridge kept its own action, the callback above would pay the sixth request
        // although the seventh had replaced it.
        Assert.Equal((0, 1), (sixth, seventh));
    }
}

public sealed class AdBridgeTests : IDisposable
{
    private readonly PromptWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_bridges_set_the_service_up_with_the_build_ids_in_order_and_on_time()
    {
        // Each call is stamped with the time at which the loop first sees it, so times are exact
        // only to a frame. The 130 frames have to last beyond the latest call, due 1.8 s after the
        // first.
        var at = new List<(string method, double time)>();
        int seen = 0;
        for (int f = 0; f < 130; f++)
        {
            for (; seen < w.Service.calls.Count; seen++) at.Add((w.Service.calls[seen].method, Time.Elapsed));
            w.Game.Step();
        }
        Assert.Equal(new[] { "Init", "Init", "InitBanner", "Init_Interaction", "Init_Banner600_500", "Init_VRewardVideo" }, at.Select(a => a.method));
        var inits = w.Service.calls.Where(c => c.method == "Init").Select(c => c.args).ToList();
        // The two Init calls are told apart by their number of arguments, 10 and 5, so either
        // bridge may come first.
        Assert.Contains(inits, a => a.Length == 10 && a.All(x => x is string) && (string)a[0] == AdmobInterface.settings.tt.appId);
        Assert.Contains(inits, a => a.Length == 5 && a.All(x => x is string) && (string)a[0] == AdmobInterface.settings.gdt.appId);
        Assert.NotEqual("0", AdmobInterface.settings.tt.appId);
        double t0 = at[0].time;
        var expected = new Dictionary<string, double> { ["InitBanner"] = 0.3, ["Init_Interaction"] = 0.5, ["Init_Banner600_500"] = 1.0, ["Init_VRewardVideo"] = 1.8 };
        // Times count from the first Init, with some room for whole frames: InitBanner, due at 0.3
        // s, may fall anywhere from 0.28 to 0.35 s.
        foreach (var (method, time) in at.Skip(2)) Assert.InRange(time - t0, expected[method] - 0.02, expected[method] + 0.05);
        Assert.Equal(new object[] { 0, 0, 0, -140 }, w.Service.calls.Single(c => c.method == "Init_Banner600_500").args);
    }

    [Fact]
    public void A_second_facade_destroys_itself_and_the_first_keeps_serving()
    {
        var first = w.Ads;
        var again = AdmobInterface.Create();
        // Gives the second facade a frame to destroy itself before the hosts are counted.
        w.Game.Step();
        Assert.Same(first, again);
        Assert.Same(first, AdmobInterface.instance);
        Assert.Single(w.Game.FindAll(AdmobInterface.HostName));
        int runs = 0;
        first.ShowRewardVideo(() => runs++);
        // Closed without waiting and still paid: the world made without videoSeconds has no
        // countdown to sit through.
        w.Game.Click(SimulatedAdService.VideoCloseBtn);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_banner_is_a_strip_just_above_the_bottom_bar_while_shown()
    {
        w.Ads.ShowBanner();
        w.Game.Step();
        var banner = w.Game.Get(SimulatedAdService.Banner);
        Assert.True(w.Game.IsShown(SimulatedAdService.Banner));
        // Y grows downwards, so the top of the bar is the screen height less the bar's height.
        Assert.Equal(EngineLoop.DesignHeight - BottomPanel.Height, banner.WorldRect.YMax, 1f);
        Assert.Equal(EngineLoop.DesignWidth, banner.WorldRect.Width, 1f);
        w.Ads.RemoveBanner();
        w.Game.Step();
        Assert.False(w.Game.IsShown(SimulatedAdService.Banner));
    }

    [Fact]
    public void A_method_the_service_does_not_offer_is_logged_once()
    {
        var service = w.Service;
        service.Call("ShowNative");
        // The same name is called twice: neither call may throw, and the log gets one line instead
        // of one for each call.
        service.Call("ShowNative");
        Assert.Single(w.Log, l => l.Text.Contains("ShowNative"));
    }
}

public sealed class BackKeyTests : IDisposable
{
    private readonly PromptWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The window ends somewhere between 1.4 and 2 seconds; the gaps are tried on both sides of it.
    /// </summary>
    [Theory]
    [InlineData(0.2, true)]
    [InlineData(1.4, true)]
    [InlineData(2.0, false)]
    public void A_second_press_within_the_window_quits(double gap, bool quits)
    {
        w.Game.Back();
        Assert.True(w.Game.IsShown(SimulatedAdService.Toast));
        Assert.Equal(UiKit.Text(TextConvert.backToast), w.Game.TextOf(SimulatedAdService.ToastText));
        Assert.False(Platform.QuitRequested);

        w.Game.Advance(gap);
        w.Game.Back();
        Assert.Equal(quits, Platform.QuitRequested);
        if (quits) return;

        // The window has closed: that press was a first press again, with its own toast and window.
        Assert.True(w.Game.IsShown(SimulatedAdService.Toast));
        // This is 0.5 s after the second press but 2.5 s after the first, so only a window started
        // anew by the second press lets the third one quit.
        w.Game.Advance(0.5);
        w.Game.Back();
        Assert.True(Platform.QuitRequested);
    }

    [Fact]
    public void The_toast_goes_away_by_itself()
    {
        w.Game.Back();
        // A single press left alone until its toast has gone must not lead to quitting.
        w.Game.Advance(SimulatedAdService.ToastSeconds + 0.1);
        Assert.False(w.Game.IsShown(SimulatedAdService.Toast));
        Assert.False(Platform.QuitRequested);
    }
}
