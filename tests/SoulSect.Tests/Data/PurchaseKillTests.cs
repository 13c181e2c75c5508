/*
 * Buys an item in a separate process, kills that process as soon as it prints its result line,
 * then loads the same save folder here and checks item and money. The child gets fx.Dir as an
 * argument, so fx.Restart reads what the killed process left on disk.
 */
using System.Diagnostics;

namespace SoulSect.Tests.Data;

/// <summary>A purchase whose success the player has read survives the game being killed at that very moment.</summary>
public sealed class PurchaseKillTests : IDisposable
{
    private readonly DataFixture fx = new();
    public void Dispose() => fx.Dispose();

    private static string ChildDll
    {
        // The test runs from tests/SoulSect.Tests/bin/<config>/<framework>, so the parent folder's
        // name gives the configuration and five steps up reach the root.
        get
        {
            var config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
            var root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));
            return Path.Combine(root, "tests", "SoulSect.SaveCrasher", "bin", config, "net10.0", "SoulSect.SaveCrasher.dll");
        }
    }

    [Fact]
    public async Task A_purchase_is_on_disk_when_the_success_notice_shows_and_survives_a_kill()
    {
        Assert.True(File.Exists(ChildDll), "the save crasher was not built: " + ChildDll);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(ChildDll);
        psi.ArgumentList.Add("buy");
        psi.ArgumentList.Add(fx.Dir);
        using var child = Process.Start(psi)!;
        var seen = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The first matching line completes the task and TrySetResult ignores later ones; the null
        // sent at the end of output matches neither text.
        child.OutputDataReceived += (_, e) => { if (e.Data is "NOTICE" or "NO NOTICE") seen.TrySetResult(e.Data); };
        child.BeginOutputReadLine();
        // A timeout gives false, which is asserted only after the kill so that a failure doesn't
        // leave the child running.
        bool told = await Task.WhenAny(seen.Task, Task.Delay(TimeSpan.FromSeconds(60), TestContext.Current.CancellationToken)) == seen.Task;
        // Killed the moment the player is told, before the game could do anything more.
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        Assert.True(told, "the child never reached the purchase");
        Assert.Equal("NOTICE", await seen.Task);

        fx.Restart();
        var bought = GameDataManager.shopItemDatas.Single(d => d.id == 31001);
        Assert.Equal((1, 1, ShopCache.Owned), (bought.allCount, bought.currentCount, bought.stateTag));
        Assert.Equal(1_000_000 - ShopCache.GetShopItemById(31001)!.buyPrice, GameDataManager.playerData.moneyGas);
        Assert.Empty(GameDataManager.DamagedRecords);
    }
}
