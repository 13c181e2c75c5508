namespace SoulSect.Tests.Offline;

/// <summary>When the main screen backs up the save folder on its own: while playing, and before paying a long absence.</summary>
public sealed class BackupTriggerTests : IDisposable
{
    private readonly SettlementWorld world = new();

    public void Dispose() => world.Dispose();

    private int Backups => SaveBackups.List().Count;

    [Fact]
    public void Play_is_backed_up_every_ten_minutes()
    {
        world.Open(5);
        world.Game.Step();
        int atStart = Backups;
        Assert.Equal(1, atStart);   // the one taken on start

        world.Game.Advance(590);
        Assert.Equal(atStart, Backups);
        world.Game.Advance(20);
        Assert.Equal(atStart + 1, Backups);
        world.Game.Advance(600);
        Assert.Equal(atStart + 2, Backups);
    }

    [Theory]
    [InlineData(1800, 0)]
    [InlineData(3500, 0)]
    [InlineData(3700, 1)]   // more than an hour away
    [InlineData(86400, 1)]
    public void An_absence_of_more_than_an_hour_is_backed_up_before_it_is_paid(int away, int extra)
    {
        world.Open(away);
        world.Game.Step();

        Assert.True(world.Game.IsShown(OffLinePanel.OffLinePanelName));
        var list = SaveBackups.List();
        Assert.Equal(1 + extra, list.Count);
        // Whatever was backed up, nothing of the absence had been credited yet.
        Assert.All(list, e => Assert.True(e.Gas <= HandMadeEconomy.StartGas, $"a backup holds {e.Gas} gas"));

        world.Game.Click(OffLinePanel.ReceiveBtnName);
        world.Game.Advance(2);
        Assert.Equal(1 + extra, Backups);
    }
}
