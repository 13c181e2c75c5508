using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using SoulSect.Engine;

namespace SoulSect.Bench;

/// <summary>
/// A folder of save files as a returning player has them, made once by the host process (see Program) so the
/// measured processes run no game code before the start-up they time.
/// </summary>
public static class SaveFolder
{
    public const string EnvVar = "SOULSECT_BENCH_SAVES";

    /// <summary>Runs a first start and the character choice in a new folder; returns it.</summary>
    public static string Prepare()
    {
        var dir = Path.Combine(Path.GetTempPath(), "soulsect-bench-saves-" + Guid.NewGuid().ToString("N"));
        Use(dir);
        GameDataManager.LoadAll();
        Platform.Settings.SetInt(GameDataManager.IsFirstKey, 2);
        return dir;
    }

    /// <summary>A fresh copy of the prepared folder (plain file copies, no game code).</summary>
    public static string Copy()
    {
        var source = Environment.GetEnvironmentVariable(EnvVar);
        if (source == null || !Directory.Exists(source)) source = Prepare();
        var dir = Path.Combine(Path.GetTempPath(), "soulsect-bench-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach (var f in Directory.GetFiles(source)) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        return dir;
    }

    /// <summary>A fresh copy of the given folder.</summary>
    public static string CopyFrom(string source)
    {
        var dir = Path.Combine(Path.GetTempPath(), "soulsect-bench-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach (var f in Directory.GetFiles(source)) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        return dir;
    }

    public static void Use(string dir)
    {
        Log.ToConsole = false;
        Directory.CreateDirectory(dir);
        EngineHost.Start(new HostOptions { DataDir = dir, Language = SystemLanguage.ChineseSimplified });
    }

    public static void Delete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}

/// <summary>
/// A returning player's start-up: every table, the sprite index and the twelve save files. Each launch is a new
/// process and times its first start only, so JIT and the serializer's first use are inside the figure.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 15, warmupCount: 0, iterationCount: 1, id: "Cold")]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 15, id: "Warm")]
public class StartupBench
{
    private string dir = "";

    [GlobalSetup]
    public void Setup()
    {
        dir = SaveFolder.Copy();
        SaveFolder.Use(dir);
    }

    [GlobalCleanup]
    public void Cleanup() => SaveFolder.Delete(dir);

    [Benchmark]
    public int LoadTablesSpritesAndSaves()
    {
        GameDataManager.LoadAll();
        return GameDataManager.npcDatas.Count + GameDataManager.uiSprites.Count;
    }
}

/// <summary>
/// Saving all twelve records through the store (serialise, keep a backup, write a temporary file, flush it to
/// disk, rename, sync the folder) against writing the same bytes straight over the files with a flush to disk.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 50)]
public class SaveBench
{
    private string dir = "";
    private (string path, byte[] bytes)[] raw = Array.Empty<(string, byte[])>();

    [GlobalSetup]
    public void Setup()
    {
        dir = SaveFolder.Copy();
        SaveFolder.Use(dir);
        GameDataManager.LoadAll();
        var records = new object?[]
        {
            GameDataManager.playerData, GameDataManager.beastNestData, GameDataManager.hatchData, GameDataManager.thunderTowerData,
            GameDataManager.itemData, GameDataManager.shopItemDatas, GameDataManager.realDatas, GameDataManager.npcDatas,
            GameDataManager.scenarioDatas, GameDataManager.goOutDatas, GameDataManager.achieveDatas, GameDataManager.offLineTime,
        };
        raw = GameDataManager.SaveFileNames
            .Select((f, i) => (Path.Combine(dir, "raw-" + f.TrimStart('/')), SaveJson.ToBytes(records[i])))
            .ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => SaveFolder.Delete(dir);

    [Benchmark(Baseline = true)]
    public void RawWriteWithFlush()
    {
        foreach (var (path, bytes) in raw)
        {
            using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(flushToDisk: true);
        }
    }

    [Benchmark]
    public void SaveAllTwelve()
    {
        GameDataManager.SaveAll();
    }
}
