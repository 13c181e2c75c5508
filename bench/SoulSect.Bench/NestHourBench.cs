using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using SoulSect.Engine;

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
        Game = new HeadlessGame(dir, firstScene: Scene, registerScenes: () => SceneManager.Register(Scene, Build));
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

    private static void Build()
    {
        MsgCenter.CreateHost();
        AdmobInterface.Create();
        PromptViews.Build();
        new Transform("GameDataManager").AddComponent<GameDataManager>();
        var logic = new Transform("Logic");
        PlayerLogic.Build(logic);
        BagLogic.Build(logic);
        BuildingLogic.Build(logic);
        BeastNestLogic.Build(logic);
        var map = new Transform("BaseCanvas");
        map.AddComponent<Canvas>().sortingOrder = SortingOrder.CanvasOrder;
        BeastNestBtn.Build(map, 540, 900);
        var panels = new Transform("PanelCanvas");
        panels.AddComponent<Canvas>().sortingOrder = SortingOrder.PanelOrder;
        BeastNestBg.Build(panels);
        var top = new Transform("MoneyCanvas");
        top.AddComponent<Canvas>().sortingOrder = SortingOrder.Front;
        MoneyShow.Build(top);
    }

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

    /// <summary>
    /// Plain figures without the benchmark harness: CPU time of one simulated hour, and the bytes allocated per
    /// frame once the nest is busy, with and without the second in which the income is paid and saved.
    /// </summary>
    public static void Report()
    {
        using (var warm = new NestWorld()) warm.Play(120);
        // The disk's own cost shows against a memory-backed folder, where flushing a file costs next to nothing.
        foreach (var root in new[] { Path.GetTempPath(), "/dev/shm" })
        {
            if (!Directory.Exists(root)) continue;
            using var h = new NestWorld(root);
            var me = Process.GetCurrentProcess();
            var user = me.UserProcessorTime;
            var sys = me.PrivilegedProcessorTime;
            var wall = Stopwatch.StartNew();
            h.Play(3600);
            me.Refresh();
            Console.WriteLine($"one simulated hour ({3600 * FramesPerSecond} frames), saves in {root}: CPU user {(me.UserProcessorTime - user).TotalMilliseconds:F0} ms"
                + $" + system {(me.PrivilegedProcessorTime - sys).TotalMilliseconds:F0} ms, wall {wall.ElapsedMilliseconds} ms");
        }

        using var w = new NestWorld();
        w.Play(600);
        Console.WriteLine($"souls after ten minutes: {string.Join(",", GameDataManager.beastNestData.soulPosInfos.OrderBy(s => s.pos).Select(s => s.grade))}, gas {GameDataManager.playerData.moneyGas}");

        // Between payments: 58 frames that neither pay nor cross a second.
        long total = 0, quiet = 0;
        int quietFrames = 0, frames = 0;
        for (int s = 0; s < 60; s++)
        {
            for (int f = 0; f < FramesPerSecond; f++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long gasBefore = GameDataManager.playerData.moneyGas;
                w.Game.Step();
                long used = GC.GetAllocatedBytesForCurrentThread() - before;
                total += used;
                frames++;
                if (GameDataManager.playerData.moneyGas == gasBefore && f > 1 && f < FramesPerSecond - 1)
                {
                    quiet += used;
                    quietFrames++;
                }
            }
        }
        Console.WriteLine($"allocation per frame, nest idle between payments: {(double)quiet / quietFrames:F1} B ({quietFrames} frames)");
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

public static class NestProfile
{
    public static void Run()
    {
        using var w = new NestWorld();
        w.Play(200);
        int n = 6000;
        var sw = Stopwatch.StartNew();
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < n; i++) { w.Game.Clock.Advance(TimeSpan.FromSeconds(1 / 60.0)); EngineLoop.Frame(1 / 60f); }
        Console.WriteLine($"Frame: {sw.Elapsed.TotalMilliseconds * 1000 / n:F1} us, {(GC.GetAllocatedBytesForCurrentThread() - a0) / n} B");
        sw.Restart(); a0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < n; i++) UiRenderer.Draw(w.Game.Renderer);
        Console.WriteLine($"Draw: {sw.Elapsed.TotalMilliseconds * 1000 / n:F1} us, {(GC.GetAllocatedBytesForCurrentThread() - a0) / n} B");
        sw.Restart(); a0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < n; i++) EngineLoop.Layout();
        Console.WriteLine($"Layout: {sw.Elapsed.TotalMilliseconds * 1000 / n:F1} us, {(GC.GetAllocatedBytesForCurrentThread() - a0) / n} B");
        sw.Restart(); a0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) GameDataManager.PlayerDataSave();
        Console.WriteLine($"PlayerDataSave: {sw.Elapsed.TotalMilliseconds * 1000 / 600:F1} us, {(GC.GetAllocatedBytesForCurrentThread() - a0) / 600} B");
        void Measure(string what, Action a)
        {
            a();
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.StartNew();
            for (int i = 0; i < 600; i++) a();
            Console.WriteLine($"{what}: {t0.Elapsed.TotalMilliseconds * 1000 / 600:F2} us, {(GC.GetAllocatedBytesForCurrentThread() - b0) / 600} B");
        }
        Measure("GetTotalIncome", () => BeastNestLogic.Instance!.GetTotalIncome());
        Measure("Dispatch T14", () => MsgCenter.Instance.Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger_Add, new AchieveTriggerDto("T14", 5)));
        Measure("NumberConvert", () => Tool.NumberConvert(GameDataManager.playerData.moneyGas));
        Measure("IsFullSoul", () => BeastNestLogic.Instance!.IsFullSoul());
        Measure("ShowIncomeTotal", () => IncomeTotal.Instance!.ShowIncomeTotal());
        long FrameAlloc()
        {
            for (int i = 0; i < 10; i++) EngineLoop.Frame(1 / 60f);
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 600; i++) EngineLoop.Frame(1 / 60f);
            return (GC.GetAllocatedBytesForCurrentThread() - b0) / 600;
        }
        Console.WriteLine($"frame alloc as is: {FrameAlloc()} B");
        foreach (var c in EngineLoop.Roots.SelectMany(r => r.GetComponentsInChildren<SoulCtrl>()).ToList()) Transform.Destroy(c.transform);
        Console.WriteLine($"frame alloc without slots: {FrameAlloc()} B");
        foreach (var m in EngineLoop.Roots.SelectMany(r => r.GetComponentsInChildren<MoneyShow>()).ToList()) Transform.Destroy(m.transform);
        Console.WriteLine($"frame alloc without money bar: {FrameAlloc()} B");
        Transform.Destroy(UpSpeedBtn.Instance?.transform);
        Console.WriteLine($"frame alloc without timer: {FrameAlloc()} B");
        int nodes = 0;
        void Count(Transform t) { nodes++; foreach (var c in t.Children) Count(c); }
        foreach (var r in EngineLoop.Roots) Count(r);
        Console.WriteLine($"nodes {nodes}, roots {EngineLoop.Roots.Count}");
        if (Environment.GetEnvironmentVariable("NEST_PROFILE_LONG") == "1")
        {
            // Frames only, without the once-a-second save, for a sampling profiler.
            GameDataManager.playerData.moneyGas = 0;
            var until = Stopwatch.StartNew();
            while (until.ElapsedMilliseconds < 8000) EngineLoop.Frame(1 / 60f);
        }
    }
}
