using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using SoulSect.Engine;

namespace SoulSect.Bench;

/// <summary>
/// Bus dispatch against a multicast delegate with the same number of subscribers, and against a list of delegates
/// walked as the bus walks its subscribers (the length read again after every call, so one added is reached).
/// </summary>
[MemoryDiagnoser]
public class BusBench
{
    // Every side does the same work as real calls: the profile-guided compiler would otherwise inline the bus's one
    // subscriber type into the delivery loop (or a single-target delegate into the caller) and measure a loop with
    // nothing in it on one side only. The measured methods are real calls too: the delegate's is small enough to
    // be inlined into the benchmark's own loop, which would leave the bus alone paying for the call into it.
    private sealed class Sink : CharacterBase
    {
        public int Count;
        [MethodImpl(MethodImplOptions.NoInlining)]
        public override void Execute(int eventCode, object? message) => Count++;
    }

    private sealed class Handler
    {
        public int Count;
        [MethodImpl(MethodImplOptions.NoInlining)]
        public void Handle(int eventCode, object? message) => Count++;
    }

    [Params(1, 10, 100, 1_000, 10_000)] public int Subscribers;

    private Action<int, object?> multicast = (_, _) => { };
    private readonly List<Action<int, object?>> handlers = new();

    [GlobalSetup]
    public void Setup()
    {
        EngineHost.Start();
        MsgCenter.CreateHost();
        Action<int, object?>? list = null;
        for (int i = 0; i < Subscribers; i++)
        {
            new Transform("s" + i).AddComponent<Sink>().Bind(CharacterEvent.Achieve_Trigger);
            var handler = new Handler();
            list += handler.Handle;
            handlers.Add(handler.Handle);
        }
        multicast = list!;
    }

    [Benchmark(Baseline = true)]
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Delegate() => multicast(CharacterEvent.Achieve_Trigger, null);

    [Benchmark]
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void DelegateList()
    {
        var list = handlers;
        for (int i = 0; i < list.Count; i++) list[i](CharacterEvent.Achieve_Trigger, null);
    }

    [Benchmark]
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Bus() => MsgCenter.Instance.Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, null);
}

/// <summary>A UI tree of 1,000 elements: one frame (layout, updates) plus a hit test.</summary>
[MemoryDiagnoser]
public class UiTreeBench
{
    [GlobalSetup]
    public void Setup()
    {
        EngineHost.Start();
        var canvas = canvasRoot = new Transform("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 100; i++)
        {
            var row = new Transform("Row" + i, canvas).SetRect(0, i * 19, 1080, 18);
            row.AddComponent<CanvasGroup>();
            for (int j = 0; j < 9; j++)
            {
                var cell = new Transform("Cell", row).SetRect(j * 120, 0, 110, 18);
                cell.AddComponent<Image>();
                if (j == 0) cell.AddComponent<Button>();
            }
        }
        EngineLoop.Frame(1 / 60f);
    }

    private Transform canvasRoot = null!;
    private int frame;

    [Benchmark]
    public Transform? FrameAndHitTest()
    {
        EngineLoop.Frame(1 / 60f);
        return EngineLoop.HitTest(new Vector2(55, 960));
    }

    /// <summary>The worst case for the layout: the canvas moves, so all 1,000 rectangles are computed again.</summary>
    [Benchmark]
    public Transform? FrameWithEveryElementMovedAndHitTest()
    {
        canvasRoot.AnchoredPosition = new Vector2(0, (++frame & 1) * 2);
        EngineLoop.Frame(1 / 60f);
        return EngineLoop.HitTest(new Vector2(55, 960));
    }
}
