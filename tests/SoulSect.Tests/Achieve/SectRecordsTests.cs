/*
 * Checks the running records of a sect: gas in total and by the hour, time away, merges, play time
 * and videos. Some tests call SectRecords directly on a DataFixture, with times fixed around T0,
 * and compare the hours as a short text made by Chart; the others play whole games and read the
 * same static records. Two rules run through them: the total keeps every positive payment, while
 * the hourly chart reaches back 48 hours at most. Restarting on the same folder shows what reached
 * the disk.
 */
using SoulSect.Tests.Data;
using SoulSect.Tests.Nest;
using SoulSect.Tests.Offline;
using SoulSect.Tests.Screens;

namespace SoulSect.Tests.Achieve;

/// <summary>The sect's records: gas by the hour as the clock runs, jumps and goes back; absences; what survives a restart.</summary>
public sealed class SectRecordsTests
{
    /// <summary>
    /// Half past the hour, so a small shift stays in the hour and a larger one leaves it: +0.4 h is
    /// 08:54, +0.6 h is 09:06.
    /// </summary>
    private static readonly DateTime T0 = new(2026, 12, 1, 8, 30, 0, DateTimeKind.Utc);

    /// <summary>
    /// The fixture has to exist before LoadAll, which works on its folder. The caller owns the
    /// fixture and disposes it.
    /// </summary>
    private static DataFixture Store()
    {
        var fx = new DataFixture();
        GameDataManager.LoadAll();
        return fx;
    }

    /// <summary>The chart as "hours back:gas" for the hours with any gas, the current hour being 0.</summary>
    private static string Chart(DateTime now)
    {
        // The array runs from the oldest hour to the current one, so index i lies Length - 1 - i
        // hours back: of 48 entries, index 47 is the current hour and index 0 is 47 hours back.
        var hourly = SectRecords.HourlyGas(now);
        return string.Join(",", Enumerable.Range(0, hourly.Length).Where(i => hourly[i] != 0).Select(i => $"{hourly.Length - 1 - i}:{hourly[i]}"));
    }

    /// <summary>
    /// Each case holds a name, payments as hours after T0 with their gas, the time the chart is
    /// read, and the chart expected. 47.2 h after 08:30 is 07:42, still 47 hours on by the hour
    /// mark, so the bar shows; at 48 h it is gone. With the clock behind the newest hour, the chart
    /// ends at that newest hour: 5 paid at 10:30 and then 7 at 08:30 give 0:12.
    /// </summary>
    public static TheoryData<string, (double hours, long gas)[], double, string> RollOvers => new()
    {
        { "one hour gathers its payments", new[] { (0.0, 5L), (0.4, 7L) }, 0.45, "0:12" },
        { "the next hour opens a bar of its own", new[] { (0.0, 5L), (0.6, 7L) }, 0.6, "1:5,0:7" },
        { "quiet hours stay empty", new[] { (0.0, 5L), (5.2, 2L) }, 5.2, "5:5,0:2" },
        { "the oldest bar is 47 hours back", new[] { (0.0, 5L) }, 47.2, "47:5" },
        { "an hour past the chart is gone", new[] { (0.0, 5L) }, 48.0, "" },
        { "and it is dropped from the file", new[] { (0.0, 5L), (48.1, 1L) }, 48.1, "0:1" },
        { "a clock set back pays into the newest hour", new[] { (2.0, 5L), (0.0, 7L) }, 0.0, "0:12" },
        { "a clock set back, then on again", new[] { (2.0, 5L), (0.0, 7L), (3.0, 1L) }, 3.0, "1:12,0:1" },
        { "a clock years ahead leaves only its own hour", new[] { (0.0, 5L), (24 * 365 * 50.0, 3L) }, 24 * 365 * 50.0, "0:3" },
        { "nothing earned draws nothing", new[] { (0.0, 0L), (1.0, -4L) }, 1.0, "" },
    };

    [Theory]
    [MemberData(nameof(RollOvers))]
    public void Gas_lands_in_the_hour_it_is_paid_and_rolls_off_after_48_hours(string name, (double hours, long gas)[] paid, double nowHours, string chart)
    {
        using var fx = Store();
        // Payments go in as listed, even when a later one carries an earlier time; that is how a
        // clock set back is played.
        foreach (var (h, gas) in paid) SectRecords.Earn(gas, T0.AddHours(h));

        Assert.True(chart == Chart(T0.AddHours(nowHours)), $"{name}: expected '{chart}', chart was '{Chart(T0.AddHours(nowHours))}'");
        // The total keeps everything paid, whatever the chart still shows.
        Assert.Equal(paid.Where(p => p.gas > 0).Sum(p => p.gas), SectRecords.Current.gasEarned);
        // No more hours may be stored than the chart can show, so the file does not grow with play
        // time.
        Assert.True(SectRecords.Current.hours.Count <= SectRecords.ChartHours, name);
        // What was shown is what a later start reads back.
        var saved = SaveJson.Parse<SectRecordsData>(File.ReadAllBytes(fx.PathOf(GameDataManager.SectRecordsFile)));
        // The test calls no save, so paying must itself have written the file.
        Assert.Equal(SectRecords.Current.hours.Select(h => (h.hour, h.gas)), saved.hours.Select(h => (h.hour, h.gas)));
    }

    /// <summary>
    /// T0 is 08:30, so 3.5 h later is 12:00: 7000 gas is 2000 an hour, 1000 for the half hour at
    /// 08, and nothing for the hour just starting at 12. 10 gas from 08:00 to 11:00 gives 3, 3 and
    /// 4, the last hour taking what rounding leaves. The longest case is 100 hours at 1000 each;
    /// the empty current hour takes one of the 48 places, so 47,000 is drawn.
    /// </summary>
    public static TheoryData<string, double, double, long, string, long> Absences => new()
    {
        // from (hours after T0), to, gas, chart at the end of the absence, gas in the chart
        { "three and a half hours from half past", 0, 3.5, 7000, "4:1000,3:2000,2:2000,1:2000", 7000 },
        { "the parts add up without rounding loss", -0.5, 2.5, 10, "3:3,2:3,1:4", 10 },
        { "within one hour", 0.1, 0.3, 40, "0:40", 40 },
        { "longer than the chart: only its hours are drawn", -96.5, 3.5, 100_000, string.Join(",", Enumerable.Range(1, 47).Reverse().Select(b => b + ":1000")), 47_000 },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void An_absence_is_spread_over_its_hours_by_the_time_in_each(string name, double from, double to, long gas, string chart, long charted)
    {
        using var fx = Store();
        SectRecords.EarnAway(gas, T0.AddHours(from), T0.AddHours(to));

        Assert.True(chart == Chart(T0.AddHours(to)), $"{name}: expected '{chart}', chart was '{Chart(T0.AddHours(to))}'");
        Assert.Equal(charted, SectRecords.HourlyGas(T0.AddHours(to)).Sum());
        // The total takes the whole amount, drawn or not.
        Assert.Equal(gas, SectRecords.Current.gasEarned);
    }

    [Fact]
    public void An_absence_settled_with_the_clock_behind_the_newest_hour_keeps_its_shape_ending_there()
    {
        using var fx = Store();
        // The newest hour is five hours ahead of the clock; the two hours away end in it.
        SectRecords.Earn(1, T0.AddHours(5));
        // The absence runs from 07:30 to 09:30, which splits into 500, 1000 and 500. It is moved
        // so that its last hour falls on the newest one, 13, where the 1 already paid makes 501.
        // Left at its own hours, it would stand four places further back.
        SectRecords.EarnAway(2000, T0.AddHours(-1), T0.AddHours(1));
        Assert.Equal("2:500,1:1000,0:501", Chart(T0));
    }

    /// <summary>
    /// The first two texts are valid JSON but break the rules of the data, with a negative total
    /// and an hour listed twice; the other two are cut off. So damage means more than text that
    /// cannot be parsed.
    /// </summary>
    [Theory]
    // what the file is overwritten with, whether its backup is damaged too, the gas read back
    [InlineData("{\"gasEarned\":-3,\"hours\":[]}", true, 0)]
    [InlineData("{\"gasEarned\":9,\"hours\":[{\"hour\":5,\"gas\":1},{\"hour\":5,\"gas\":1}]}", true, 0)]
    [InlineData("{\"gasEarned\":9,\"hou", true, 0)]
    [InlineData("{\"gasEarned\":9,\"hou", false, 500)]   // the backup is one save behind
    public void A_damaged_records_file_is_kept_aside_and_never_stops_the_game_or_touches_the_saves(string damage, bool backupToo, long gasAfter)
    {
        using var fx = Store();
        // Two payments make two saves: the main file holds 507 and the backup still holds 500.
        // That is why 500 comes back when only the main file is damaged.
        SectRecords.Earn(500, T0);
        SectRecords.Earn(7, T0);
        Platform.Settings.SetInt(GameDataManager.IsFirstKey, 2);
        // Taken before the damage, to show after the restart that the player's own save is the
        // same byte for byte.
        var player = File.ReadAllBytes(fx.PathOf(GameDataManager.PlayerFile));
        var file = fx.PathOf(GameDataManager.SectRecordsFile);
        File.WriteAllText(file, damage);
        if (backupToo) File.WriteAllText(file + SaveFiles.BackupSuffix, damage);

        fx.Restart();

        Assert.Equal(gasAfter, SectRecords.Current.gasEarned);
        Assert.Contains(Directory.GetFiles(fx.Dir), f => Path.GetFileName(f).StartsWith("SectRecords.save.damaged-", StringComparison.Ordinal));
        Assert.Equal(player, File.ReadAllBytes(fx.PathOf(GameDataManager.PlayerFile)));
        // This list has to stay empty: damage to the sect's records is dealt with without being
        // reported there.
        Assert.Empty(GameDataManager.DamagedRecords);
        // The records go on from there and are read back as an ordinary save.
        SectRecords.Earn(1, T0);
        // The second restart reads the file that payment wrote, with a total of 1 or 501, so the
        // damaged text is no longer in its place.
        fx.Restart();
        Assert.Equal(gasAfter + 1, SectRecords.Current.gasEarned);
    }

    [Fact]
    public void Play_counts_merges_income_and_seconds_once_and_a_restart_reads_them_back_without_adding()
    {
        string dir;
        SectRecordsData atQuit;
        dir = Path.Combine(Path.GetTempPath(), "soulsect-records-" + Guid.NewGuid().ToString("N"));
        // Three souls of grade 2 and one of grade 1: merging the three counts as one merge and
        // makes a grade 3, the new highest.
        using (var n = new NestGame(dir, arrange: () => NestGame.SetSouls("0:2,1:2,2:2,3:1")))
        {
            Platform.Settings.SetInt(GameDataManager.IsFirstKey, 2);
            Hotkeys.Build(null);
            n.OpenNest();
            n.Game.Press(InputAction.MergeThree);
            n.Game.Step();
            Assert.Equal((1, 3), (SectRecords.Current.merges, SectRecords.Current.highestGrade));

            // The nest may have paid and time may have passed already, so the checks below compare
            // differences from this point.
            long gasBefore = NestGame.Gas, earnedBefore = SectRecords.Current.gasEarned, playedBefore = SectRecords.Current.secondsPlayed;
            n.Game.Advance(10);
            Assert.True(NestGame.Gas > gasBefore, "the nest pays while it is played");
            Assert.Equal(NestGame.Gas - gasBefore, SectRecords.Current.gasEarned - earnedBefore);
            Assert.Equal(10, SectRecords.Current.secondsPlayed - playedBefore);
            // Everything was earned within the hours the chart covers, so chart and total must
            // agree.
            Assert.Equal(SectRecords.Current.gasEarned, SectRecords.HourlyGas(n.Game.Clock.UtcNow).Sum());
            // Writing the records out and parsing them makes a separate copy, which later changes
            // to the static records cannot reach.
            atQuit = SaveJson.Parse<SectRecordsData>(SaveJson.ToBytes(SectRecords.Current));
        }
        try
        {
            // Disposed on leaving the try block, so the game has let go of the folder before the
            // finally block deletes it.
            using var again = new NestGame(dataDir: dir);
            var r = SectRecords.Current;
            Assert.Equal((atQuit.gasEarned, atQuit.merges, atQuit.highestGrade, atQuit.videosWatched), (r.gasEarned, r.merges, r.highestGrade, r.videosWatched));
            // Closing the first game or starting the second may add up to a second of play, so
            // this value alone gets a margin.
            Assert.InRange(r.secondsPlayed, atQuit.secondsPlayed, atQuit.secondsPlayed + 1);
            Assert.Equal(atQuit.hours.Select(h => (h.hour, h.gas)), r.hours.Select(h => (h.hour, h.gas)));
        }
        finally
        {
            // A folder that cannot be deleted must not fail the test or hide its real failure.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_settled_absence_is_charted_over_its_hours_once_and_not_again_after_a_restart()
    {
        using var world = new SettlementWorld();
        world.Open(away: 7200, utcNow: new DateTime(2026, 12, 1, 10, 30, 0, DateTimeKind.Utc));
        world.Game.Step();
        world.Game.Click(OffLinePanel.ReceiveBtnName);

        // 15 gas a second up to 100 s: 1500, over 08:30 to 10:30.
        var now = world.Game.Clock.UtcNow;
        var hourly = SectRecords.HourlyGas(now);
        Assert.Equal(1500, SectRecords.Current.gasEarned);
        Assert.Equal(1500, hourly.Sum());
        // 1500 over two hours is 750 for the full hour from 09:00 and 375 for each half hour
        // beside it. The halves get a margin because the clock may move a little before the
        // absence is settled.
        Assert.Equal(750, hourly[^2]);
        Assert.InRange(hourly[^3], 370, 380);
        Assert.InRange(hourly[^1], 370, 380);
        world.Game.Advance(4);
        var closedAt = world.Game.Clock.UtcNow;
        world.Game.Dispose();

        // Starts five seconds after the close on the same data. Paying the settled absence again
        // would push the total past 1500.
        world.Open(away: null, utcNow: closedAt.AddSeconds(5));
        world.Game.Step();
        world.Game.Advance(1);
        Assert.Equal(1500, SectRecords.Current.gasEarned);
        // Asked for the same moment as before, so both arrays cover the same hours and can be
        // compared place by place.
        Assert.Equal(hourly, SectRecords.HourlyGas(now));
    }

    [Fact]
    public void A_doubled_settlement_counts_both_halves_and_a_video_is_counted()
    {
        using var world = new SettlementWorld();
        world.Open(away: 40);
        world.Game.Step();
        // Set before the click that starts the video. The 1.5 s below then outlast it, so closing
        // it pays the reward.
        AdmobInterface.instance!.service.videoSeconds = 1;
        world.Game.Click(OffLinePanel.DoubleBtnName);
        world.Game.Advance(1.5);
        world.Game.Click(SimulatedAdService.VideoCloseBtn);
        world.Game.Advance(1);

        // 40 s at 15 gas is 600, doubled to 1200: the half paid for the video has to be counted as
        // earned too.
        Assert.Equal(1200, SectRecords.Current.gasEarned);
        Assert.Equal(1, SectRecords.Current.videosWatched);
    }

    [Fact]
    public void The_records_screen_shows_the_totals_and_draws_each_hour_against_the_peak()
    {
        using var t = new ScreenTour(SystemLanguage.English);
        t.ToMainScene();
        var g = t.Game;
        long now = SectRecords.HourOf(g.Clock.UtcNow);
        // The records are replaced before the screen opens, so the expected rows do not depend on
        // what the game earned while starting.
        GameDataManager.sectRecords = new SectRecordsData
        {
            gasEarned = 1_234_567, merges = 321, highestGrade = 4, secondsPlayed = 2 * 3600 + 5 * 60, videosWatched = 9,
            hours = new() { new() { hour = now - 47, gas = 1 }, new() { hour = now - 10, gas = 4000 }, new() { hour = now - 1, gas = 2000 } },
        };
        // One soul in the nest gives the "1" in the last row. That row and the one before it come
        // from the game's other data, not from the records.
        GameDataManager.beastNestData.soulPosInfos = new() { new() { pos = GameDataManager.beastNestData.unlockPos[0], grade = 2 } };

        g.Click(BottomPanel.MoreBtnName);
        g.Click(MoreCanvas.SetBtnName);
        g.Click(SetCanvas.RecordsBtnName);

        Assert.True(g.IsShown(RecordsCanvas.ElementName), "the records screen was expected to open");
        var shown = RecordsCanvas.Rows.Select(r => g.TextOf(r.name)).ToArray();
        Assert.Equal(new[] { "1.23M", "321", "Lv 4", OffLinePanel.SpanCaption(7500), "9", NpcCache.GetHaveNpcData().Count.ToString(), "1" }, shown);
        Assert.Equal("Peak: 4,000 in an hour", g.TextOf(RecordsCanvas.PeakName));
        var heights = g.Get(RecordsCanvas.ElementName).GetComponent<RecordsCanvas>()!.BarHeights();
        // Bar 47 is the current hour, so 10 hours back is bar 37 and 1 hour back is bar 46. The
        // peak of 4000 fills the chart and 2000 fills half. A gas of 1 would be too low to see and
        // is raised to MinBar, while an hour without gas stays at 0. Three of the 48 bars hold
        // gas, which leaves 45 at zero.
        Assert.Equal(RecordsCanvas.ChartHeight, heights[37]);
        Assert.Equal(RecordsCanvas.ChartHeight / 2, heights[46]);
        Assert.Equal(RecordsCanvas.MinBar, heights[0]);
        Assert.Equal(0, heights[47]);
        Assert.Equal(45, heights.Count(h => h == 0));
        Assert.True(g.IsShown(RecordsCanvas.PeakLineName));

        g.Click(RecordsCanvas.CloseBtnName);
        Assert.False(g.IsShown(RecordsCanvas.ElementName));
        Assert.True(g.IsShown(SetCanvas.ElementName), "closing the records goes back to the settings");
    }
}
