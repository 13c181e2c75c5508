/*
 * Runs a separate process that saves round after round into the fixture's folder, kills it soon
 * after its first printed round, and checks what is left on disk. The last number the child
 * printed tells CheckFiles which rounds the files may hold. The files are parsed straight from
 * disk first, and only then is the game restarted on the same folder, so each kill tries both the
 * raw bytes and the normal loading path.
 */
using System.Diagnostics;

namespace SoulSect.Tests.Data;

/// <summary>Kills a process at random moments while it saves: every file must read back whole, holding the old or the new round.</summary>
public sealed class CrashSafetyTests : IDisposable
{
    private readonly DataFixture fx = new();
    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Five steps up from tests/SoulSect.Tests/bin/Debug/net10.0/ reach the repository root, and
    /// the parent folder's name gives the configuration, so a Debug test run starts the Debug
    /// crasher.
    /// </summary>
    private static string CrasherDll
    {
        get
        {
            var config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name; // .../bin/<Configuration>/net10.0/
            var root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));
            return Path.Combine(root, "tests", "SoulSect.SaveCrasher", "bin", config, "net10.0", "SoulSect.SaveCrasher.dll");
        }
    }

    [Fact]
    public void Killing_the_game_while_it_saves_never_leaves_a_torn_file()
    {
        Assert.True(File.Exists(CrasherDll), "the save crasher was not built: " + CrasherDll);
        // The fixed seed repeats the delays, not the kill points, which still depend on how fast
        // the child runs.
        var random = new Random(20261201);
        int lastPrinted = 0, kills = 0;
        var started = Stopwatch.StartNew();
        // Bounded: 40 kills, or 90 seconds, whichever comes first.
        while (kills < 40 && started.Elapsed < TimeSpan.FromSeconds(90))
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(CrasherDll);
            psi.ArgumentList.Add(fx.Dir);
            psi.ArgumentList.Add(DataFixture.RealContent);
            using var child = Process.Start(psi)!;
            var printed = new List<int>();
            // Runs on another thread, hence the lock. The null that marks the end of the output
            // fails TryParse and is skipped.
            child.OutputDataReceived += (_, e) => { if (int.TryParse(e.Data, out var n)) lock (printed) printed.Add(n); };
            child.BeginOutputReadLine();

            // Wait until it saves, then kill it somewhere inside a round.
            var wait = Stopwatch.StartNew();
            while (wait.Elapsed < TimeSpan.FromSeconds(20)) { lock (printed) if (printed.Count > 0) break; Thread.Sleep(5); }
            Thread.Sleep(random.Next(0, 40));
            child.Kill(entireProcessTree: true);
            // Without a timeout this also waits for the redirected output to drain, so a number
            // printed just before the kill is in the list when it is read below.
            child.WaitForExit();
            kills++;
            lock (printed) lastPrinted = printed.Count > 0 ? printed[^1] : 0;
            Assert.True(lastPrinted > 0, "the child never finished a round of saves");

            CheckFiles(lastPrinted);
            // A later start of the game: every record is read from its own file, none damaged.
            fx.Restart(beforeLoad: () => Platform.Settings.SetInt("IsFirst", 2));
            Assert.Empty(GameDataManager.DamagedRecords);
        }
        // A slow machine that uses up its 90 seconds early fails here instead of passing on too
        // few kills.
        Assert.True(kills >= 30, $"only {kills} kills in the time allowed");
    }

    private void CheckFiles(int last)
    {
        // One field per record carries the round number. The offline time carries it as seconds
        // after the start of 2000, so round 7 reads as 00:00:07.
        var rounds = new Dictionary<string, int>
        {
            [GameDataManager.PlayerFile] = (int)Read<PlayerData>(GameDataManager.PlayerFile).moneyGas,
            [GameDataManager.BeastNestFile] = Read<BeastNestData>(GameDataManager.BeastNestFile).willUnlockPos,
            [GameDataManager.HatchFile] = (int)Read<HatchData>(GameDataManager.HatchFile).hatches[0].remainTime,
            [GameDataManager.ThunderTowerFile] = Read<ThunderTowerData>(GameDataManager.ThunderTowerFile).buildDs[0].grade,
            [GameDataManager.ItemFile] = Read<ItemData>(GameDataManager.ItemFile).sixSoulDatas.count,
            [GameDataManager.ShopItemFile] = Read<List<ShopItemData>>(GameDataManager.ShopItemFile)[0].allCount,
            [GameDataManager.RealFile] = Read<List<RealData>>(GameDataManager.RealFile)[0].grade,
            [GameDataManager.NpcFile] = Read<List<NpcData>>(GameDataManager.NpcFile)[0].grade,
            [GameDataManager.ScenarioFile] = Read<List<ScenarioData>>(GameDataManager.ScenarioFile)[0].isRead,
            [GameDataManager.GoOutFile] = Read<List<GoOutData>>(GameDataManager.GoOutFile)[0].totalTime,
            [GameDataManager.AchieveFile] = Read<List<AchieveData>>(GameDataManager.AchieveFile)[0].achieveCount,
            [GameDataManager.OffLineTimeFile] = (int)(Read<OffLineTimeData>(GameDataManager.OffLineTimeFile).currentNetTime - new DateTime(2000, 1, 1)).TotalSeconds,
        };
        // A round writes the files in order, so the written ones lead: a run of the new round, then the old.
        int prev = int.MaxValue;
        // With 7 printed last, 8, 8, 7, 7 passes and 8, 7, 8 fails at the third file. All 8 is
        // also valid: the kill came after the last write but before the number was printed. Every
        // name in SaveFileNames needs an entry in the table above, or the lookup throws.
        foreach (var f in GameDataManager.SaveFileNames)
        {
            var n = rounds[f];
            Assert.True(n == last || n == last + 1, $"{f} holds round {n}, expected {last} or {last + 1}");
            Assert.True(n <= prev, $"{f} is newer than a file written before it");
            prev = n;
        }
    }

    private T Read<T>(string file) where T : class
    {
        var path = fx.PathOf(file);
        Assert.True(File.Exists(path), file + " is missing after a kill");
        return SaveJson.Parse<T>(File.ReadAllBytes(path)); // throws on a torn file
    }
}
