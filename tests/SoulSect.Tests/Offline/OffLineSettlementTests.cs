/*
 * Runs the main screen's offline settlement without a window and checks how an absence is
 * measured, paid, shown and handed on. `SettlementWorld.Open` starts a game whose scene holds the
 * data store, the rules, a hand-made economy, two recorders and the panel; the test may still
 * change the platform before its first `Step`, which settles the absence. The static
 * `HandMadeEconomy.away` carries the absence from `Open` to the component. Opening the same world
 * again, once the earlier game is disposed, continues from its save folder. The last class checks
 * the stand-alone no-network panel in a scene without the data store.
 */
namespace SoulSect.Tests.Offline;

/// <summary>
/// Sets a small, hand-made economy once the data store has loaded and before the settlement starts: three grade-1
/// souls at 5 gas a second (15 in all), an offline cap of 100 s for gas and 50 s for crystal, one crystal per 10 s.
/// A given absence is written as the saved time of the last play.
/// </summary>
internal sealed class HandMadeEconomy : Component
{
    public const int GasPerSecond = 15, GasCap = 100, CrystalCap = 50, SecondsPerCrystal = 10;
    public const long StartGas = 1000;
    public const int StartCrystal = 100;

    /// <summary>
    /// Seconds of absence, set by `Open` before the first frame. With null, the amounts, the saved
    /// time and the first-run key stay as the data folder gave them, as a first run or a second
    /// opening needs.
    /// </summary>
    public static double? away;

    protected internal override void Start()
    {
        // `First` throws if the loaded table has no grade-1 row, so a changed table fails here and
        // not in the sums.
        GameDataManager.soulInfoTable.soulInfos.First(r => r.grade == 1).income = 5;
        GameDataManager.soulInfoTable.soulOfflineTables = new() { new SoulOfflineTable { grade = 1, offlineTime = GasCap } };
        GameDataManager.templeTable.templeOfflineTables = new() { new TempleOfflineTable { grade = 1, offlineTime = CrystalCap } };
        GameDataManager.thunderTowerTable.buildInfos.First(b => b.id == BuildsId.Idol && b.grade == 1).value = SecondsPerCrystal;
        // Nest, temple and idol stand at grade 1, matching the grade-1 rows set above; the other
        // buildings go to grade 0.
        foreach (var b in GameDataManager.thunderTowerData.buildDs)
            b.grade = b.id is BuildsId.BeastNest or BuildsId.Temple or BuildsId.Idol ? 1 : 0;
        foreach (var n in GameDataManager.npcDatas) n.stateTag = -1;
        GameDataManager.beastNestData.soulPosInfos = new() { new() { pos = 1, grade = 1 }, new() { pos = 2, grade = 1 }, new() { pos = 3, grade = 1 } };
        if (away is { } seconds)
        {
            GameDataManager.playerData.moneyGas = StartGas;
            GameDataManager.playerData.crystal = StartCrystal;
            // Counted back from the game's own local clock. A negative absence puts the saved time
            // in the future: -3600 makes it an hour from now.
            GameDataManager.offLineTime.currentNetTime = Platform.Clock.LocalNow.AddSeconds(-seconds);
            Platform.Settings.SetInt(GameDataManager.IsFirstKey, 2);
        }
    }
}

/// <summary>
/// The counterpart of `SignalRecorder` for character events: the absence is sent under a UI code
/// and a character code, and the two are recorded apart.
/// </summary>
internal sealed class CharacterSignalRecorder : CharacterBase
{
    public readonly List<(int code, object? message)> Seen = new();
    public override void Execute(int eventCode, object? message) => Seen.Add((eventCode, message));
}

/// <summary>The main screen's data store, rules, advertisement stand-in and settlement, on a data folder of its own.</summary>
internal sealed class SettlementWorld : IDisposable
{
    public const string Scene = "offline-main";
    public readonly string DataDir;
    /// <summary>
    /// Null until `Open` has run, and replaced by the next `Open`, so a test that opens twice
    /// disposes the first game itself.
    /// </summary>
    public HeadlessGame Game = null!;
    public OffLinePanel Panel = null!;
    public SignalRecorder Ui = null!;
    public CharacterSignalRecorder Character = null!;

    public SettlementWorld(string? dataDir = null)
    {
        // Chosen once per world and used by each `Open`, which is how saves pass from one game to
        // the next.
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "soulsect-offline-" + Guid.NewGuid().ToString("N"));
    }

    /// <summary>Boots the main screen; the first frame has not run yet, so the platform can still be changed.</summary>
    public SettlementWorld Open(double? away, DateTime? utcNow = null)
    {
        // Must be in place before the first frame, when `HandMadeEconomy.Start` reads it.
        HandMadeEconomy.away = away;
        Game = TestGame.Start(DataDir, utcStart: utcNow, firstScene: Scene, registerScenes: () => SceneManager.Register(Scene, Build));
        return this;
    }

    /// <summary>
    /// The order matters. The message centre comes before the recorders that bind to it, and the
    /// economy stands between the data store and the panel, so that its `Start` can replace the
    /// loaded tables before the settlement reads them.
    /// </summary>
    private void Build()
    {
        MsgCenter.CreateHost();
        new Transform("GameDataManager").AddComponent<GameDataManager>();
        AdmobInterface.Create();
        GameScenes.BuildRules();
        new Transform("Economy").AddComponent<HandMadeEconomy>();
        Ui = new Transform("UiRecorder").AddComponent<SignalRecorder>();
        // Bound to this one code, so an empty `Ui.Seen` means that no absence was handed on.
        Ui.Bind(UIEvent.OffLine_Time_Send);
        Character = new Transform("CharacterRecorder").AddComponent<CharacterSignalRecorder>();
        Character.Bind(CharacterEvent.OffLine_Time_Send, CharacterEvent.Achieve_Trigger_Add);
        Panel = OffLinePanel.Build();
    }

    public (long gas, int crystal) Money => (GameDataManager.playerData.moneyGas, GameDataManager.playerData.crystal);

    /// <summary>
    /// Gives the messages sent under one code in order of arrival. The flag picks the recorder,
    /// since UI and character codes are recorded separately.
    /// </summary>
    public List<object?> Sent(int code, bool ui) => (ui ? Ui.Seen : Character.Seen).Where(s => s.code == code).Select(s => s.message).ToList();

    public List<(string tag, int value)> Triggers => Character.Seen.Where(s => s.code == CharacterEvent.Achieve_Trigger_Add)
        .Select(s => (AchieveTriggerDto)s.message!).Select(d => (d.Tag, d.Value)).ToList();

    public void Dispose()
    {
        // Null when a test never opened the world. The game ends before its folder is deleted, and
        // the static values are put back so that they do not reach the next test.
        Game?.Dispose();
        Platform.InternetReachable = true;
        HandMadeEconomy.away = null;
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}

public sealed class OffLineSettlementTests : IDisposable
{
    private readonly SettlementWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The two caps work separately. For 75 s, gas is 75 × 15 = 1125, while crystal counts 50 s and
    /// gives 50 / 10 = 5. At 11 s the crystal division drops the rest and gives 1. A whole day pays
    /// 100 × 15 = 1500 and 5.
    /// </summary>
    [Theory]
    // seconds away, gas (15 a second up to 100 s), crystal (one per 10 s up to 50 s)
    [InlineData(11, 165, 1)]
    [InlineData(40, 600, 4)]
    [InlineData(75, 1125, 5)]        // gas under its cap, crystal over
    [InlineData(86400, 1500, 5)]     // both over
    public void An_absence_is_paid_up_to_the_caps_and_handed_on(int away, long gas, int crystal)
    {
        world.Open(away);
        world.Game.Step();

        Assert.True(world.Game.IsShown(OffLinePanel.OffLinePanelName));
        Assert.False(world.Game.IsShown(OffLinePanel.NotNetPanelName));
        var shown = world.Game.TextOf(OffLinePanel.IncomeTextName);
        Assert.Equal($"获得灵气：{gas}\n获得玄晶：{crystal}", shown);
        // Past the gas cap (100 s) the window says so, and what the cap is.
        bool capped = away > 100;
        Assert.Equal(capped, world.Game.IsShown(OffLinePanel.CapTextName));
        // The cap of 100 s is shown in whole minutes, 100 / 60 = 1.
        if (capped) Assert.Equal("离线收益最多累计1分钟，超出的时间不再计算", world.Game.TextOf(OffLinePanel.CapTextName));
        // What is handed on is the full absence, not the capped one: 86400 is sent although just
        // 100 s of it are paid in gas.
        Assert.Equal(new List<object?> { away }, world.Sent(UIEvent.OffLine_Time_Send, ui: true));
        Assert.Equal(new List<object?> { away }, world.Sent(CharacterEvent.OffLine_Time_Send, ui: false));
        // The achievement triggers carry the paid amounts and are already sent before the player
        // presses the receive button.
        Assert.Equal(new List<(string, int)> { ("T14", (int)gas), ("T15", crystal) }, world.Triggers);

        world.Game.Click(OffLinePanel.ReceiveBtnName);

        Assert.Equal((HandMadeEconomy.StartGas + gas, HandMadeEconomy.StartCrystal + crystal), world.Money);
        Assert.False(world.Game.IsShown(OffLinePanel.OffLinePanelName));
        // Further play must not send the absence a second time.
        world.Game.Advance(5);
        Assert.Single(world.Sent(UIEvent.OffLine_Time_Send, ui: true));
    }

    /// <summary>
    /// Minutes are rounded down but never below one: 119 s reads as one minute. The last row is
    /// 7985 s, of which the 5 odd seconds are dropped.
    /// </summary>
    [Theory]
    [InlineData(11, "1分钟")]            // a paid absence under a minute never reads "0分钟"
    [InlineData(59, "1分钟")]
    [InlineData(119, "1分钟")]
    [InlineData(2 * 3600 + 13 * 60 + 5, "2小时13分钟")]
    public void The_window_says_how_long_the_player_was_away(int away, string caption)
    {
        world.Open(away);
        world.Game.Step();
        Assert.Equal(caption, world.Game.TextOf(OffLinePanel.SpanTextName));
    }

    /// <summary>
    /// 10 s is the edge: it is still not paid, while 11 s is. `spanTime` keeps a short absence as
    /// measured and turns a negative one into 0.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(3)]
    [InlineData(0)]
    [InlineData(-3600)]   // the clock was set back an hour: no absence, not an hour of one
    public void A_short_or_negative_absence_pays_and_sends_nothing(int away)
    {
        world.Open(away);
        world.Game.Advance(1);

        Assert.False(world.Game.IsShown(OffLinePanel.OffLinePanelName));
        Assert.False(world.Game.IsShown(OffLinePanel.NotNetPanelName));
        Assert.Equal(Math.Max(0, away), world.Panel.spanTime);
        Assert.Empty(world.Ui.Seen);
        Assert.Empty(world.Character.Seen);
        Assert.Equal((HandMadeEconomy.StartGas, HandMadeEconomy.StartCrystal), world.Money);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Double_pays_twice_after_a_complete_video_and_once_after_a_closed_one(bool watchToTheEnd, int times)
    {
        world.Open(40);
        world.Game.Step();
        // Shortened before the video starts, so that 1.5 s of play carries it past its end.
        // Without that wait the close button is pressed too early, and the second half is not
        // credited.
        AdmobInterface.instance!.service.videoSeconds = 1;

        world.Game.Click(OffLinePanel.DoubleBtnName);

        // The single amounts are credited at once; the video decides about the second half.
        Assert.Equal((HandMadeEconomy.StartGas + 600, HandMadeEconomy.StartCrystal + 4), world.Money);
        Assert.True(world.Game.IsShown(SimulatedAdService.VideoOverlay));
        Assert.False(world.Game.IsShown(OffLinePanel.OffLinePanelName));
        if (watchToTheEnd) world.Game.Advance(1.5);
        world.Game.Click(SimulatedAdService.VideoCloseBtn);
        world.Game.Advance(1);

        Assert.Equal((HandMadeEconomy.StartGas + 600 * times, HandMadeEconomy.StartCrystal + 4 * times), world.Money);
        Assert.Equal(watchToTheEnd, world.Panel.isDouble);
    }

    /// <summary>
    /// Both rows lead to the same window by different ways: no connection, or a connection whose
    /// time request brings no answer.
    /// </summary>
    [Theory]
    [InlineData(false, true)]   // no internet at all
    [InlineData(true, false)]   // internet, but the time server gives no answer (a Chinese-language system)
    public void Without_a_network_time_nothing_is_paid_or_stored_until_a_refresh_succeeds(bool internet, bool serverAnswers)
    {
        world.Open(3600);
        Platform.InternetReachable = internet;
        if (!serverAnswers) Platform.NetworkTime = () => null;
        world.Game.Step();
        // Taken after the first frame, because the hand-made economy writes the saved time during
        // it.
        var saved = GameDataManager.offLineTime.currentNetTime;
        var file = File.ReadAllText(Path.Combine(world.DataDir, "OffLineTime.save"));

        // Seven seconds would cover two of the three-second saves, so an unchanged time and file
        // show that saving waits for a network time.
        world.Game.Advance(7);

        Assert.True(world.Game.IsShown(OffLinePanel.NotNetPanelName));
        Assert.False(world.Game.IsShown(OffLinePanel.OffLinePanelName));
        Assert.Equal(saved, GameDataManager.offLineTime.currentNetTime);
        Assert.Equal(file, File.ReadAllText(Path.Combine(world.DataDir, "OffLineTime.save")));
        Assert.Equal((HandMadeEconomy.StartGas, HandMadeEconomy.StartCrystal), world.Money);

        // A refresh that still finds nothing keeps the window.
        world.Game.Click(OffLinePanel.RefreshBtnName);
        Assert.True(world.Game.IsShown(OffLinePanel.NotNetPanelName));
        // Nothing was measured, so the nest, the hatch stations and the expeditions are told nothing yet.
        Assert.Empty(world.Sent(UIEvent.OffLine_Time_Send, ui: true));
        Assert.Empty(world.Sent(CharacterEvent.OffLine_Time_Send, ui: false));

        // Both obstacles are lifted together, so these lines serve either row.
        Platform.InternetReachable = true;
        Platform.NetworkTime = () => world.Game.Clock.UtcNow;
        world.Game.Click(OffLinePanel.RefreshBtnName);
        world.Game.Step();
        // The refresh that succeeds hands the whole absence on, once.
        var ui = Assert.Single(world.Sent(UIEvent.OffLine_Time_Send, ui: true));
        // The absence runs up to the refresh that succeeds, so the seconds spent on the no-network
        // window are added to the hour; the range leaves room for them.
        Assert.InRange((int)ui!, 3600, 3600 + 10);
        Assert.Equal(new List<object?> { ui }, world.Sent(CharacterEvent.OffLine_Time_Send, ui: false));

        Assert.True(world.Game.IsShown(OffLinePanel.OffLinePanelName));
        Assert.False(world.Game.IsShown(OffLinePanel.NotNetPanelName));
        world.Game.Click(OffLinePanel.ReceiveBtnName);
        Assert.Equal((HandMadeEconomy.StartGas + 1500, HandMadeEconomy.StartCrystal + 5), world.Money);
        // Long enough for the first three-second save after the refresh.
        world.Game.Advance(3.5);
        Assert.NotEqual(file, File.ReadAllText(Path.Combine(world.DataDir, "OffLineTime.save")));
    }

    [Fact]
    public void Offline_pay_at_the_limit_of_the_amounts_stops_there()
    {
        world.Open(86400);
        world.Game.Step();
        // Set after the first frame, which would otherwise overwrite them with the starting
        // amounts. A day away pays 1500 gas and 5 crystals, but there is room for 100 and 1, so
        // both sums would overflow if they were not held at the limit.
        GameDataManager.playerData.moneyGas = long.MaxValue - 100;
        GameDataManager.playerData.crystal = int.MaxValue - 1;
        world.Game.Click(OffLinePanel.ReceiveBtnName);
        Assert.Equal((long.MaxValue, int.MaxValue), world.Money);
    }

    [Fact]
    public void A_refresh_after_collecting_does_not_pay_the_same_absence_again()
    {
        world.Open(40);
        world.Game.Step();
        world.Game.Click(OffLinePanel.ReceiveBtnName);
        var paid = world.Money;

        // Brings the no-network window back after the pay has been collected. The refresh then
        // finds a network time and closes the window, but the absence of 40 s stays settled: no
        // money is added and no second message goes out.
        GameDataManager.SetOffLinePanelAct(true);
        world.Game.Step();
        world.Game.Click(OffLinePanel.RefreshBtnName);

        Assert.False(world.Game.IsShown(OffLinePanel.OffLinePanelName));
        Assert.False(world.Game.IsShown(OffLinePanel.NotNetPanelName));
        Assert.Equal(paid, world.Money);
        world.Game.Advance(1);
        Assert.Equal(new List<object?> { 40 }, world.Sent(CharacterEvent.OffLine_Time_Send, ui: false));
        Assert.Equal(new List<object?> { 40 }, world.Sent(UIEvent.OffLine_Time_Send, ui: true));
    }

    [Fact]
    public void Quit_on_the_no_network_window_ends_the_game()
    {
        bool quit = false;
        world.Open(3600);
        // The handler takes the place of a real exit and just notes that one was asked for.
        Platform.QuitHandler = () => quit = true;
        Platform.InternetReachable = false;
        world.Game.Step();
        world.Game.Click(OffLinePanel.BackOutBtnName);
        Assert.True(quit);
    }

    [Fact]
    public void A_first_run_takes_the_time_and_settles_nothing()
    {
        // A new folder and no absence: there is no earlier play to measure from, so the time of
        // this opening becomes the saved time.
        world.Open(away: null);
        world.Game.Step();

        Assert.False(world.Game.IsShown(OffLinePanel.OffLinePanelName));
        Assert.Empty(world.Ui.Seen);
        Assert.Equal(GameDataManager.startNetTime, GameDataManager.offLineTime.currentNetTime);
        Assert.Equal(((IClock)world.Game.Clock).LocalNow, GameDataManager.startNetTime);
    }

    [Fact]
    public void Play_is_saved_every_three_seconds_so_a_return_an_hour_later_counts_from_the_last_save()
    {
        // Five seconds is too short to be paid, so no window stands in the way of play.
        world.Open(5);
        world.Game.Step();
        var start = GameDataManager.startNetTime;
        world.Game.Advance(10);
        // Saved at 3, 6 and 9 seconds of play, counted from the network time of this opening.
        Assert.InRange((GameDataManager.offLineTime.currentNetTime - start).TotalSeconds, 8.9, 9.1);
        var closedAt = world.Game.Clock.UtcNow;
        world.Game.Dispose();

        // `away` is null here so that the economy leaves the saved time alone. The last save was
        // at 9 s and the game closed at 10 s, so an hour later the absence is 3601 s.
        world.Open(away: null, utcNow: closedAt.AddHours(1));
        world.Game.Step();

        // An hour and the second since the last save.
        Assert.InRange(world.Panel.spanTime, 3600, 3602);
        Assert.True(world.Game.IsShown(OffLinePanel.OffLinePanelName));
    }
}

public sealed class StandAloneNoNetworkPanelTests : IDisposable
{
    private const string Scene = "offline-test";
    /// <summary>
    /// Started by a field initializer, so a game exists before the test body runs; its first frame
    /// waits for the test's `Step`, after the platform has been set.
    /// </summary>
    private readonly HeadlessGame game = TestGame.Start(firstScene: Scene, registerScenes: () => SceneManager.Register(Scene, () =>
    {
        MsgCenter.CreateHost();
        OffLineTest.Build();
    }));

    public void Dispose()
    {
        game.Dispose();
        Platform.InternetReachable = true;
    }

    /// <summary>
    /// With a connection but no answer, the language decides whether the panel shows; with no
    /// connection it shows for English too.
    /// </summary>
    [Theory]
    [InlineData(true, SystemLanguage.ChineseSimplified, true)]
    [InlineData(true, SystemLanguage.English, false)]     // the fallback to the local clock is silent there
    [InlineData(false, SystemLanguage.English, true)]
    public void It_shows_when_the_time_cannot_be_had_and_goes_once_a_refresh_gets_it(bool internet, SystemLanguage language, bool shown)
    {
        Platform.Language = language;
        Platform.InternetReachable = internet;
        Platform.NetworkTime = () => null;
        game.Step();

        Assert.Equal(shown, game.IsShown(OffLineTest.PanelName));
        if (!shown) return;

        // Nothing has changed since the panel opened, so this refresh fails and must leave it up.
        game.Click(OffLinePanel.RefreshBtnName);
        Assert.True(game.IsShown(OffLineTest.PanelName));

        Platform.InternetReachable = true;
        Platform.NetworkTime = () => game.Clock.UtcNow;
        game.Click(OffLinePanel.RefreshBtnName);
        Assert.False(game.IsShown(OffLineTest.PanelName));
    }
}
