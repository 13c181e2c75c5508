/*
 * Plays the achievement list through the screens of a headless game and checks it against the
 * static GameDataManager records behind it. The constructor starts a game whose first run is
 * already done and goes on to the main screen; two of the tests then blank the records with Reset.
 * A test sets records or sends a trigger, opens the list with Open, and compares Shown and the
 * captions with those same records. Records have to be set before Open, because the list takes its
 * order when it opens.
 */
using SoulSect.Tests.Guide;
using SoulSect.Tests.Shell;

namespace SoulSect.Tests.Achieve;

/// <summary>The achievement list and the mark on the bar, as a returning player sees them.</summary>
public sealed class AchieveScreenTests : IDisposable
{
    private readonly ShellWorld world = new();
    private readonly HeadlessGame g;
    /// <summary>
    /// Filled by the sink while the game runs; the sink and the reading test both lock the list
    /// itself.
    /// </summary>
    private readonly List<Log.Line> log = new();
    private readonly Action<Log.Line> sink;

    public AchieveScreenTests()
    {
        // This and the sink both come before Start, so the game sees the first run as done and
        // lines logged during its start are caught.
        GuidePlay.FirstRunDone(world);
        sink = l => { lock (log) log.Add(l); };
        Log.AddSink(sink);
        g = world.Start();
        g.Click(StartScene.StartBtnName);
        g.Advance(1);
    }

    public void Dispose()
    {
        // Log is static and outlives the test, so the sink has to be taken out by hand.
        Log.RemoveSink(sink);
        world.Dispose();
    }

    private static AchieveData Record(int index) => GameDataManager.achieveDatas[index];

    private static AchieveTable Row(AchieveData d) => AchieveCache.GetAchieveInfoById(d.id)!;

    private void Open()
    {
        g.Click(BottomPanel.MoreBtnName);
        g.Click(MoreCanvas.AchieveBtnName);
    }

    /// <summary>
    /// Reads the ids in child order and skips inactive children, so an entry that is kept but
    /// hidden does not count.
    /// </summary>
    private List<int> Shown() =>
        g.Get(AchievePanel.ListName).Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<AchieveCtrl>()!.achieveData!.id).ToList();

    /// <summary>
    /// Puts every record back to not begun, so that only what a test sets afterwards decides the
    /// order. It changes memory only and saves nothing.
    /// </summary>
    private void Reset()
    {
        foreach (var d in GameDataManager.achieveDatas)
        {
            d.achieveCount = 0;
            d.isAchieve = d.isGet = false;
        }
    }

    [Fact]
    public void The_list_groups_the_records_and_shows_progress_in_the_short_form()
    {
        Reset();
        // Record 4 has to climb over 0 to 3 and record 0 has to sink to the end, so a list left in
        // stored order cannot pass.
        AchieveData collected = Record(0), waiting = Record(4), begun = Record(7), notBegun = Record(1);
        collected.achieveCount = Row(collected).targetCount;
        collected.isAchieve = collected.isGet = true;
        waiting.achieveCount = Row(waiting).targetCount;
        waiting.isAchieve = true;
        begun.achieveCount = 12_345;
        // This changes the table row the screen itself reads. 万 is 10,000, so 100,000 is shown as
        // 10万, while 12,345 is expected in full.
        Row(begun).targetCount = 100_000;
        Open();

        var ids = Shown();
        Assert.Equal(GameDataManager.achieveDatas.Count, ids.Count);
        Assert.Equal(new[] { waiting.id, begun.id }, ids.Take(2));
        // Record 0 is collected and goes last, so record 1 is the first untouched one and follows
        // the two groups above.
        Assert.Equal(notBegun.id, ids[2]);
        Assert.Equal(collected.id, ids[^1]);

        Assert.Equal("12345/10万", g.TextOf(AchieveCtrl.ProName(begun.id)));
        Assert.Equal(Row(begun).achieveDes, g.TextOf(AchieveCtrl.DesName(begun.id)));
        Assert.False(g.CanClick(AchieveCtrl.ReceiveBtnName(begun.id)));
        // Not begun: only the name; the rest reads "x10".
        string none = UiKit.Text(TextConvert.nullT);
        Assert.Equal(Row(notBegun).name, g.TextOf(AchieveCtrl.NameName(notBegun.id)));
        Assert.Equal((none, none, none), (g.TextOf(AchieveCtrl.DesName(notBegun.id)), g.TextOf(AchieveCtrl.ProName(notBegun.id)), g.TextOf(AchieveCtrl.AwardName(notBegun.id))));
        Assert.Equal(UiKit.Text(TextConvert.getAward), g.TextOf(AchieveCtrl.ReceiveBtnName(notBegun.id)));
        Assert.Equal(UiKit.Text(TextConvert.alreadyGetAward), g.TextOf(AchieveCtrl.ReceiveBtnName(collected.id)));
        Assert.True(g.CanClick(AchieveCtrl.ReceiveBtnName(waiting.id)));

        // Opening again rebuilds the list without doubling it.
        g.Click(AchieveCanvas.CloseBtnName);
        Open();
        Assert.Equal(ids, Shown());
    }

    [Fact]
    public void Collecting_pays_once_changes_the_caption_at_once_and_moves_the_entry_last_on_the_next_opening()
    {
        Reset();
        var waiting = Record(2);
        var row = Row(waiting);
        waiting.achieveCount = row.targetCount;
        waiting.isAchieve = true;
        long gas = GameDataManager.playerData.moneyGas;
        int crystal = GameDataManager.playerData.crystal;
        Open();
        Assert.Equal(waiting.id, Shown()[0]);

        g.Click(AchieveCtrl.ReceiveBtnName(waiting.id));
        Assert.Contains(UiKit.Text(TextConvert.getAwardSucceed), g.ShownTexts());
        Assert.Equal(UiKit.Text(TextConvert.alreadyGetAward), g.TextOf(AchieveCtrl.ReceiveBtnName(waiting.id)));
        Assert.False(g.CanClick(AchieveCtrl.ReceiveBtnName(waiting.id)));
        // The entry is still first although it is now collected: an open list keeps its order.
        Assert.Equal(waiting.id, Shown()[0]);
        bool isCrystal = row.awardType == AchieveLogic.CrystalAward;
        // Crystals must match exactly, but gas only has to reach the sum, since income may come in
        // while the game runs.
        Assert.Equal(crystal + (isCrystal ? row.awardCount : 0), GameDataManager.playerData.crystal);
        Assert.True(GameDataManager.playerData.moneyGas >= gas + (isCrystal ? 0 : row.awardCount));
        // The file is read straight after the click, with no save call from the test, so
        // collecting must itself have written it.
        Assert.True(SaveJson.Parse<List<AchieveData>>(File.ReadAllBytes(Path.Combine(world.Dir, "AchieveData.save"))).Single(d => d.id == waiting.id).isGet);

        g.Click(AchieveCanvas.CloseBtnName);
        Open();
        Assert.Equal(waiting.id, Shown()[^1]);
    }

    [Fact]
    public void A_completion_raises_the_mark_on_the_bar_and_in_the_menu_and_opening_the_list_lowers_both()
    {
        Assert.False(g.IsShown(BottomPanel.AchieveTagName));
        var open = GameDataManager.achieveDatas.First(d => !d.isAchieve);
        var row = Row(open);
        // The whole target is sent as one value, enough to complete the record in one go even from
        // a count of zero.
        MsgCenter.Instance.Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger_Value, new AchieveTriggerDto(open.category, row.targetCount));
        g.Step();
        Assert.True(open.isAchieve);
        Assert.True(g.IsShown(BottomPanel.AchieveTagName));
        g.Click(BottomPanel.MoreBtnName);
        Assert.True(g.IsShown(MoreCanvas.AchieveTagName));
        g.Click(MoreCanvas.AchieveBtnName);
        Assert.False(g.IsShown(BottomPanel.AchieveTagName));
        Assert.False(g.IsShown(MoreCanvas.AchieveTagName));
        Assert.True(g.IsShown(AchieveCanvas.ElementName));
    }

    [Fact]
    public void The_income_tick_counts_towards_the_gas_achievements_without_a_missing_receiver()
    {
        var gasRecords = AchieveCache.GetAchieveDatasByT("T14").Where(d => !d.isAchieve).ToList();
        Assert.NotEmpty(gasRecords);
        int before = gasRecords[0].achieveCount;
        long gas = GameDataManager.playerData.moneyGas;
        g.Advance(3.05);
        // The counter must rise by exactly the gas paid over the same stretch, so no payment is
        // missed or counted twice. The next check rules out that both simply stood still.
        Assert.Equal(GameDataManager.playerData.moneyGas - gas, gasRecords[0].achieveCount - before);
        Assert.True(gasRecords[0].achieveCount > before);
        // The text means "not registered", the log line for a message that found no receiver.
        lock (log) Assert.DoesNotContain(log, l => l.Text.StartsWith("没有注册"));
    }
}
