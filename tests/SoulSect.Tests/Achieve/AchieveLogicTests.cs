/*
 * Drives the achievement logic through the message bus and checks what it leaves in memory, in the
 * save file and on the bus. The constructor starts a host on a fresh folder, replaces the tables,
 * records and balances held in GameDataManager's static fields, then builds the logic and a
 * recorder for marks. Tests write triggers as short texts, which Send turns into bus messages, and
 * Moved turns the records back into text to compare. xUnit makes a new instance for each case, so
 * counts start at zero each time, and Dispose stops the host.
 */
namespace SoulSect.Tests.Achieve;

/// <summary>
/// Achievement counters on a small hand-made table: the three trigger kinds, completion, the mark and the awards.
/// </summary>
public sealed class AchieveLogicTests : IDisposable
{
    /// <summary>
    /// A new folder for each case, so checking whether a save file exists sees only what that case
    /// wrote.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "soulsect-achieve-" + Guid.NewGuid().ToString("N"));
    private readonly MarkRecorder marks;

    private sealed class MarkRecorder : UIBase
    {
        public readonly List<object?> Seen = new();
        protected internal override void Awake() => Bind(UIEvent.Achieve_Tag_Show);
        public override void Execute(int eventCode, object? message) => Seen.Add(message);
    }

    public AchieveLogicTests()
    {
        EngineHost.Start(new HostOptions { DataDir = dir });
        Log.ToConsole = false;
        // Rows 1 and 2 share a tag with different targets, so one trigger can complete one record
        // and only advance the other. Row 4 gives its award type as literal text, which the award
        // test expects to be paid in gas.
        GameDataManager.achieveTables = new()
        {
            Row(1, "T22", 1, AchieveLogic.GasAward, 100),
            Row(2, "T22", 10, AchieveLogic.CrystalAward, 5),
            Row(3, "T9", 20, AchieveLogic.GasAward, 300),
            Row(4, "T14", 1000, "铜钱", 40),
            Row(5, "T5", 1, AchieveLogic.GasAward, 1),
            Row(6, "T15", int.MaxValue, AchieveLogic.CrystalAward, 1),
        };
        // Record 97 has no table row and stands before its tag's row 5; every other record has its row.
        GameDataManager.achieveDatas = new[] { (1, "T22"), (2, "T22"), (3, "T9"), (4, "T14"), (97, "T5"), (5, "T5"), (6, "T15") }
            .Select(r => new AchieveData { id = r.Item1, category = r.Item2 }).ToList();
        // The award test's totals build on these balances, for example 1000 + 100 = 1100 gas for
        // record 1.
        GameDataManager.playerData = new PlayerData { moneyGas = 1000, crystal = 50 };
        MsgCenter.CreateHost();
        AchieveLogic.Build(new Transform("Logic"));
        marks = new Transform("Marks").AddComponent<MarkRecorder>();
    }

    public void Dispose()
    {
        // The host stops before its folder is deleted. A missing folder is ignored too, since
        // DirectoryNotFoundException is an IOException.
        EngineHost.StopCurrent();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private static AchieveTable Row(int id, string tag, int target, string awardType, int award) =>
        new() { id = id, name = "成就" + id, achieveDes = "描述" + id, category = tag, targetCount = target, awardType = awardType, awardCount = award };

    private static void Send(string trigger)
    {
        // "count T22", "value T9 5", "add T14 100"
        var p = trigger.Split(' ');
        // The cast to object gives the arms a common tuple type. "count " splits into two parts,
        // so it sends an empty tag, while an empty text matches no arm and throws.
        var (code, payload) = p[0] switch
        {
            "count" => (CharacterEvent.Achieve_Trigger, (object)p[1]),
            "value" => (CharacterEvent.Achieve_Trigger_Value, new AchieveTriggerDto(p[1], int.Parse(p[2]))),
            "add" => (CharacterEvent.Achieve_Trigger_Add, new AchieveTriggerDto(p[1], int.Parse(p[2]))),
            _ => throw new ArgumentException(trigger),
        };
        MsgCenter.Instance.Dispatch(AreaCode.CHARACTER, code, payload);
    }

    /// <summary>The records that moved, as "id:count" with "+" for completed, in save order.</summary>
    private static string Moved(IEnumerable<AchieveData> records) =>
        string.Join(" ", records.Where(d => d.achieveCount != 0 || d.isAchieve).Select(d => $"{d.id}:{d.achieveCount}{(d.isAchieve ? "+" : "")}"));

    /// <summary>
    /// A value replaces the count (12, then 7, leaves 7), while an add accumulates (400 + 599 =
    /// 999, one short of 1000). A completed record is closed: 25 stays 25 after a value of 3. Two
    /// adds of 2000000000 would overflow an int, so the count stops at 2147483647, which also meets
    /// that row's target.
    /// </summary>
    public static IEnumerable<object[]> Triggers() => new[]
    {
        // triggers sent, records that moved afterwards, marks raised
        new object[] { "count T22", "1:1+ 2:1", 1 },
        new object[] { string.Join(",", Enumerable.Repeat("count T22", 10)), "1:1+ 2:10+", 2 },
        new object[] { "count T22,count T22,count T22", "1:1+ 2:3", 1 },
        new object[] { "value T9 12,value T9 7", "3:7", 0 },
        new object[] { "value T9 25,value T9 3,count T9", "3:25+", 1 },
        new object[] { "add T14 400,add T14 599", "4:999", 0 },
        new object[] { "add T14 400,add T14 700,add T14 5", "4:1100+", 1 },
        new object[] { "count T99,value T98 5,add T97 5,count ", "", 0 },
        // The record without a row is counted and saved, and the trigger stops before the next record of its tag.
        new object[] { "count T5,count T5", "97:2", 0 },
        new object[] { "add T15 2000000000,add T15 2000000000", "6:2147483647+", 1 },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void Triggers_move_the_open_records_of_their_tag(string triggers, string moved, int markCount)
    {
        foreach (var t in triggers.Split(',')) Send(t);

        Assert.Equal(moved, Moved(GameDataManager.achieveDatas));
        // Compares payloads as well as their number: each mark must carry true.
        Assert.Equal(Enumerable.Repeat((object?)true, markCount), marks.Seen);
        // With a leading slash, Path.Combine would take the name as rooted and drop the test
        // folder.
        var file = Path.Combine(dir, GameDataManager.AchieveFile.TrimStart('/'));
        // No test code asks for a save, so the file must already be written when the dispatch
        // returns.
        if (moved.Length == 0) Assert.False(File.Exists(file), "nothing changed, so nothing is saved");
        else Assert.Equal(moved, Moved(SaveJson.Parse<List<AchieveData>>(File.ReadAllBytes(file))));
    }

    [Theory]
    // triggers that set the records up, then triggers that change no record
    [InlineData("add T14 1000", "add T14 5")]
    [InlineData("value T9 25", "value T9 3,count T9")]
    [InlineData("value T9 7", "value T9 7")]
    [InlineData("", "count T99,add T97 5")]
    public void A_trigger_that_changes_no_record_does_not_write_the_save(string before, string after)
    {
        // The empty setup case must yield no triggers, because Send throws on an empty text.
        foreach (var t in before.Split(',', StringSplitOptions.RemoveEmptyEntries)) Send(t);
        var file = Path.Combine(dir, GameDataManager.AchieveFile.TrimStart('/'));
        // Removes the save made by the setup triggers, so a file found at the end can only come
        // from the later ones.
        if (File.Exists(file)) File.Delete(file);
        var counts = Moved(GameDataManager.achieveDatas);

        foreach (var t in after.Split(',')) Send(t);

        Assert.Equal(counts, Moved(GameDataManager.achieveDatas));
        Assert.False(File.Exists(file), "the income reports gas every second; a completed record must not be saved again");
    }

    [Theory]
    [InlineData(CharacterEvent.Achieve_Trigger, 22)]
    [InlineData(CharacterEvent.Achieve_Trigger_Value, "T22")]
    [InlineData(CharacterEvent.Achieve_Trigger_Add, "T22")]
    [InlineData(CharacterEvent.Achieve_Trigger_Add, null)]
    public void A_payload_of_the_wrong_kind_changes_nothing(int code, object? payload)
    {
        // Dispatches directly, because Send can only build payloads of the right kind.
        MsgCenter.Instance.Dispatch(AreaCode.CHARACTER, code, payload);
        Assert.Equal("", Moved(GameDataManager.achieveDatas));
        Assert.Empty(marks.Seen);
    }

    /// <summary>
    /// In the second case the value 10 completes record 1 as well, but gas stays at 1000 because
    /// only record 2 is collected. In the last case 19 is one short of the target 20, so both
    /// presses must be refused.
    /// </summary>
    [Theory]
    // record, triggers that complete it (none: left open), gas and crystal after two presses of receive
    [InlineData(1, "count T22", 1100, 50)]
    [InlineData(2, "add T22 0,value T22 10", 1000, 55)]
    [InlineData(4, "add T14 1000", 1040, 50)]
    [InlineData(3, "value T9 19", 1000, 50)]
    public void An_award_is_paid_once_and_only_when_completed(int id, string triggers, long gas, int crystal)
    {
        foreach (var t in triggers.Split(',')) Send(t);
        var record = GameDataManager.achieveDatas.Find(d => d.id == id)!;

        bool first = AchieveLogic.ReceiveAward(record);
        bool second = AchieveLogic.ReceiveAward(record);

        // The record's own completed flag is the expected result, so the same checks serve open
        // and completed records.
        Assert.Equal(record.isAchieve, first);
        Assert.False(second);
        Assert.Equal(record.isAchieve, record.isGet);
        Assert.Equal((gas, crystal), (GameDataManager.playerData.moneyGas, GameDataManager.playerData.crystal));
    }

    [Fact]
    public void A_collected_record_stays_collected_and_counted_when_triggers_follow()
    {
        Send("count T22");
        AchieveLogic.ReceiveAward(GameDataManager.achieveDatas[0]);
        // Record 1 is closed and keeps its 1, while record 2 is still open at 1 and takes the new
        // value 0.
        Send("value T22 0");

        var first = GameDataManager.achieveDatas[0];
        Assert.Equal((1, true, true), (first.achieveCount, first.isAchieve, first.isGet));
        Assert.Equal(0, GameDataManager.achieveDatas[1].achieveCount);
    }

    [Fact]
    public void An_award_stops_at_the_largest_amount_instead_of_wrapping()
    {
        // The balances start 10 and 1 below their limits, so awards of 100 gas and 5 crystal would
        // both overflow.
        GameDataManager.playerData = new PlayerData { moneyGas = long.MaxValue - 10, crystal = int.MaxValue - 1 };
        Send("count T22");
        Send("value T22 10");
        AchieveLogic.ReceiveAward(GameDataManager.achieveDatas[0]);
        AchieveLogic.ReceiveAward(GameDataManager.achieveDatas[1]);
        Assert.Equal((long.MaxValue, int.MaxValue), (GameDataManager.playerData.moneyGas, GameDataManager.playerData.crystal));
    }
}
