namespace SoulSect.Tests.Offline;

/// <summary>
/// The latest trusted time is a high-water mark: absences are measured from it, and a time server far ahead of
/// every clock the game knows is asked twice before it is believed.
/// </summary>
public sealed class ClockMarkTests : IDisposable
{
    private static readonly DateTime T0 = new(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);
    private const long Year50 = 50L * 365 * 86400, Day = 86400;
    private readonly SettlementWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string, long?[], int, long?> Answers => new()
    {
        // name, the server's answers (seconds past the local clock, null = none), asks, absence paid (null = none)
        { "an ordinary answer", new long?[] { 0 }, 1, 3600 },
        { "far ahead, confirmed", new long?[] { Year50, Year50 + 2 }, 2, Year50 + 3602 },
        { "a slow local clock, confirmed", new long?[] { 2 * Day, 2 * Day + 1 }, 2, 2 * Day + 3601 },
        { "far ahead, then the true time", new long?[] { Year50, 0 }, 2, null },
        { "far ahead, then silence", new long?[] { Year50, null }, 2, null },
        { "far ahead, then a minute off", new long?[] { Year50, Year50 + 60 }, 2, null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_time_far_ahead_is_asked_again_and_believed_only_when_both_answers_agree(string name, long?[] answers, int asks, long? paid)
    {
        world.Open(3600, T0);
        var queue = new Queue<long?>(answers);
        int asked = 0;
        Platform.NetworkTime = () =>
        {
            asked++;
            var offset = queue.Count > 0 ? queue.Dequeue() : null;
            return offset is { } s ? world.Game.Clock.UtcNow.AddSeconds(s) : null;
        };
        world.Game.Step();

        Assert.True(asks == asked, name);
        if (paid is { } seconds)
        {
            Assert.True(world.Game.IsShown(OffLinePanel.OffLinePanelName), name);
            Assert.InRange(world.Panel.spanTime, seconds, seconds + 2);
            return;
        }
        // Counted as no answer: nothing settled, nothing sent on, and the saved times stay in this era.
        Assert.False(world.Game.IsShown(OffLinePanel.OffLinePanelName), name);
        Assert.True(world.Game.IsShown(OffLinePanel.NotNetPanelName), name);
        Assert.Empty(world.Sent(UIEvent.OffLine_Time_Send, ui: true));
        world.Game.Advance(4);
        Assert.True(GameDataManager.TrustedTime < T0.AddDays(1), name + ": " + GameDataManager.TrustedTime);
        Assert.Equal((HandMadeEconomy.StartGas, HandMadeEconomy.StartCrystal), world.Money);
    }

    [Fact]
    public void A_clock_set_back_pays_nothing_and_the_hours_it_gives_back_are_not_paid_again()
    {
        world.Open(7200, T0);
        world.Game.Step();
        Assert.InRange(world.Panel.spanTime, 7200, 7201);
        world.Game.Click(OffLinePanel.ReceiveBtnName);
        world.Game.Advance(4);   // saved at 3 s of play: the mark is T0 + 3 s
        world.Game.Dispose();

        // The clock goes back an hour: no absence, and play is saved at the earlier time.
        world.Open(away: null, utcNow: T0.AddHours(-1));
        world.Game.Step();
        Assert.Equal(0, world.Panel.spanTime);
        Assert.False(world.Game.IsShown(OffLinePanel.OffLinePanelName));
        world.Game.Advance(4);
        world.Game.Dispose();

        // Half an hour after the first play: only the half hour since the mark, not the hour and a half since
        // the last saved time.
        world.Open(away: null, utcNow: T0.AddMinutes(30));
        world.Game.Step();
        Assert.InRange(world.Panel.spanTime, 1795, 1800);
        Assert.Single(world.Sent(UIEvent.OffLine_Time_Send, ui: true));
    }
}
