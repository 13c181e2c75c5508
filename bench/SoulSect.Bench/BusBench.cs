using BenchmarkDotNet.Attributes;
using SoulSect.Engine;

namespace SoulSect.Bench;

/// <summary>Bus dispatch against a plain multicast delegate with the same number of subscribers.</summary>
[MemoryDiagnoser]
public class BusBench
{
    private sealed class Sink : CharacterBase
    {
        public int Count;
        public override void Execute(int eventCode, object? message) => Count++;
    }

    [Params(1, 10, 100)] public int Subscribers;

    private Action<int, object?> multicast = (_, _) => { };
    private int delegateCount;

    [GlobalSetup]
    public void Setup()
    {
        EngineLoop.Reset();
        MsgCenter.CreateHost();
        multicast = (_, _) => { };
        for (int i = 0; i < Subscribers; i++)
        {
            new Transform("s" + i).AddComponent<Sink>().Bind(CharacterEvent.Achieve_Trigger);
            multicast += (_, _) => delegateCount++;
        }
        multicast -= multicast.GetInvocationList()[0] as Action<int, object?>;
    }

    [Benchmark(Baseline = true)]
    public void Delegate() => multicast(CharacterEvent.Achieve_Trigger, null);

    [Benchmark]
    public void Bus() => MsgCenter.Instance.Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, null);
}

/// <summary>A UI tree of 1,000 elements: one frame (layout, updates) plus a hit test.</summary>
[MemoryDiagnoser]
public class UiTreeBench
{
    [GlobalSetup]
    public void Setup()
    {
        EngineLoop.Reset();
        var canvas = new Transform("Canvas");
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

    [Benchmark]
    public Transform? FrameAndHitTest()
    {
        EngineLoop.Frame(1 / 60f);
        return EngineLoop.HitTest(new Vector2(55, 960));
    }
}
