using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using SoulSect.Engine;
using SoulSect.TestSupport;

namespace SoulSect.Bench;

/// <summary>
/// The nest played headless on the real content: the data store, the rule holders, the prompts, the nest screen
/// and the money bar, with every position open so the generation timer keeps working for the whole hour. A player
/// who looks once a second taps the new souls and merges every three of a grade, through the bus as the slots do.
/// </summary>
public sealed class NestWorld : IDisposable
{
    public const string Scene = "nest-bench";
    public const int FramesPerSecond = 60;

    public readonly HeadlessGame Game;
    private readonly string dir;
    private readonly List<SoulPosInfo> picked = new(3);

    /// <param name="root">Where the temporary data folder goes; the system's temporary folder by default.</param>
    public NestWorld(string? root = null)
    {
        dir = Path.Combine(root ?? Path.GetTempPath(), "soulsect-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        Game = TestGame.Start(dir, firstScene: Scene, registerScenes: () => SceneManager.Register(Scene, Build));
        Game.Step();
        var nest = GameDataManager.beastNestData;
        nest.unlockPos = Enumerable.Range(0, 15).ToList();
        nest.lockPos = new();
        nest.willUnlockPos = 15;
        GameDataManager.BeastNestDataSave();
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Init_WillLockPos, null);
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Set_Panel_Show, PanelIndex.BeastNest);
        Game.Step();
    }

    private static void Build() => NestScene.Build();

    /// <summary>Taps every grade-0 soul and merges the first three of any grade 1 to 5.</summary>
    public void PlayerLooks()
    {
        var souls = GameDataManager.beastNestData.soulPosInfos;
        var bus = MsgCenter.Instance;
        for (int i = souls.Count - 1; i >= 0; i--)
            if (i < souls.Count && souls[i].grade == 0) bus.Dispatch(AreaCode.CHARACTER, CharacterEvent.Selected_A_Soul, souls[i]);
        for (int grade = 1; grade <= 5; grade++)
        {
            picked.Clear();
            foreach (var s in souls)
                if (s.grade == grade && picked.Count < 3) picked.Add(s);
            if (picked.Count < 3) continue;
            foreach (var s in picked) bus.Dispatch(AreaCode.CHARACTER, CharacterEvent.Selected_A_Soul, s);
            Game.Step();
        }
    }

    /// <summary>Every position holds a soul, grades 1 to 6 in turn.</summary>
    public void Fill()
    {
        var bus = MsgCenter.Instance;
        bus.Dispatch(AreaCode.UI, UIEvent.Remove_Selected_Soul, null);
        var nest = GameDataManager.beastNestData;
        for (int pos = 0; pos < 15; pos++)
        {
            if (nest.soulPosInfos.Exists(s => s.pos == pos)) continue;
            var soul = new SoulPosInfo { pos = pos, grade = 1 + pos % 6 };
            nest.soulPosInfos.Add(soul);
            bus.Dispatch(AreaCode.UI, UIEvent.Create_Soul, soul);
        }
        GameDataManager.BeastNestDataSave();
        Game.Step();
    }

    /// <summary>Simulated seconds of play, the player looking once a second.</summary>
    public void Play(int seconds)
    {
        for (int s = 0; s < seconds; s++)
        {
            for (int f = 0; f < FramesPerSecond; f++) Game.Step();
            PlayerLooks();
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>Plays one simulated hour with the saves under root and prints its CPU time.</summary>
    public static void Hour(string root)
    {
        using var h = new NestWorld(root);
        var me = Process.GetCurrentProcess();
        var user = me.UserProcessorTime;
        var sys = me.PrivilegedProcessorTime;
        var (threadUser, threadSys) = ThreadCpu();
        var wall = Stopwatch.StartNew();
        h.Play(3600);
        me.Refresh();
        var (threadUser1, threadSys1) = ThreadCpu();
        // The process's figure includes the runtime's own threads (the optimising compiler, the collector).
        Console.WriteLine($"one simulated hour ({3600 * FramesPerSecond} frames), saves in {root}: CPU user {(me.UserProcessorTime - user).TotalMilliseconds:F0} ms"
            + $" + system {(me.PrivilegedProcessorTime - sys).TotalMilliseconds:F0} ms, wall {wall.ElapsedMilliseconds} ms"
            + (threadUser1 >= 0 ? $"; the game's thread alone: user {threadUser1 - threadUser} ms + system {threadSys1 - threadSys} ms" : ""));
    }

    // CPU time of the calling thread in milliseconds (Linux, 10 ms resolution), or -1 where unknown.
    private static (long user, long sys) ThreadCpu()
    {
        try
        {
            var stat = File.ReadAllText("/proc/thread-self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // utime and stime are fields 14 and 15 of the line, in clock ticks of 10 ms.
            return (long.Parse(fields[11]) * 10, long.Parse(fields[12]) * 10);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return (-1, -1);
        }
    }

    /// <summary>
    /// Plain figures without the benchmark harness: CPU time of one simulated hour, and the bytes allocated per
    /// frame once the nest is busy, with and without the second in which the income is paid and saved.
    /// </summary>
    public static void Report()
    {
        // Long enough for the optimising compiler to have finished with the frame's code: its own threads count
        // as the process's CPU time and would otherwise land in the first measured hour.
        using (var warm = new NestWorld()) warm.Play(600);
        // The disk's own cost shows against a memory-backed folder, where flushing a file costs next to nothing.
        // Each twice: the first hours still pay for some late compilation.
        foreach (var root in new[] { Path.GetTempPath(), "/dev/shm", Path.GetTempPath(), "/dev/shm" })
            if (Directory.Exists(root)) Hour(root);

        using var w = new NestWorld();
        w.Play(600);
        Console.WriteLine($"souls after ten minutes: {string.Join(",", GameDataManager.beastNestData.soulPosInfos.OrderBy(s => s.pos).Select(s => s.grade))}, gas {GameDataManager.playerData.moneyGas}");

        // Steady state: a full nest of every grade that nobody touches; the timer shows "full", fifteen souls
        // show their income every three seconds, the money bar is paid and saves once a second.
        using var still = new NestWorld();
        still.Fill();
        still.Game.Advance(10);
        long total = 0, quiet = 0;
        int quietFrames = 0, frames = 0;
        for (int s = 0; s < 60; s++)
        {
            for (int f = 0; f < FramesPerSecond; f++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long gasBefore = GameDataManager.playerData.moneyGas;
                still.Game.Step();
                long used = GC.GetAllocatedBytesForCurrentThread() - before;
                total += used;
                frames++;
                if (GameDataManager.playerData.moneyGas == gasBefore)
                {
                    quiet += used;
                    quietFrames++;
                }
            }
        }
        Console.WriteLine($"allocation per frame, full nest between payments: {(double)quiet / quietFrames:F1} B ({quietFrames} frames)");
        Console.WriteLine($"allocation per frame, averaged with the payment and save each second: {(double)total / frames:F1} B");
    }
}

/// <summary>One simulated hour at 60 frames per second, and one frame of the busy nest.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class NestHourBench
{
    private NestWorld world = null!;

    [IterationSetup]
    public void Setup()
    {
        world = new NestWorld();
        world.Play(60);
    }

    [IterationCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void OneSimulatedHour() => world.Play(3600);
}

/// <summary>One frame of the nest screen in steady state (timer, floating texts, layout, drawing, the income each second).</summary>
[MemoryDiagnoser]
public class NestFrameBench
{
    private NestWorld world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new NestWorld();
        world.Play(120);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(OperationsPerInvoke = NestWorld.FramesPerSecond)]
    public void Frame()
    {
        for (int i = 0; i < NestWorld.FramesPerSecond; i++) world.Game.Step();
    }
}

/// <summary>Where a frame of the busy nest goes: the frame loop, the drawing walk, the layout walk, one save.</summary>
public static class NestProfile
{
    public static void Run()
    {
        using var w = new NestWorld();
        w.Play(200);
        void Measure(string what, int times, Action a)
        {
            // Warm enough for the optimising compiler to have replaced the first quick compilation.
            for (int i = 0; i < Math.Min(times, 1000); i++) a();
            Thread.Sleep(200);
            a();
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.StartNew();
            for (int i = 0; i < times; i++) a();
            Console.WriteLine($"{what}: {t0.Elapsed.TotalMilliseconds * 1000 / times:F2} us, {(GC.GetAllocatedBytesForCurrentThread() - b0) / times} B");
        }
        Measure("EngineLoop.Frame (income and save once a second)", 6000, () =>
        {
            w.Game.Clock.Advance(TimeSpan.FromSeconds(1 / 60.0));
            EngineLoop.Frame(1 / 60f);
        });
        Measure("UiRenderer.Draw", 6000, () => UiRenderer.Draw(w.Game.Renderer));
        Measure("EngineLoop.Layout", 6000, EngineLoop.Layout);
        Measure("GameDataManager.PlayerDataSave", 300, () => GameDataManager.PlayerDataSave());
        Measure("SaveJson.ToBytes (the player record)", 3000, () => SaveJson.ToBytes(GameDataManager.playerData));
        var bytes = SaveJson.ToBytes(GameDataManager.playerData);
        var file = SaveFiles.PathOf("bench-copy.json");
        Measure("SaveFiles.Write (backup link, write, flush, rename)", 300, () => SaveFiles.Write(file, bytes));
        Measure("BeastNestLogic.GetTotalIncome", 6000, () => BeastNestLogic.Instance!.GetTotalIncome());
        int nodes = 0, inactive = 0, hidden = 0;
        void Count(Transform t, bool off, bool faded)
        {
            nodes++;
            off |= !t.ActiveSelf;
            faded |= t.GetComponent<CanvasGroup>() is { Alpha: <= 0.001f };
            if (off) inactive++;
            else if (faded) hidden++;
            foreach (var c in t.Children) Count(c, off, faded);
        }
        foreach (var r in EngineLoop.Roots) Count(r, false, false);
        Console.WriteLine($"elements in the scene: {nodes}, switched off: {inactive}, faded out: {hidden}");
    }
}
