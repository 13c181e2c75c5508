using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using SoulSect.Engine;

namespace SoulSect.Bench;

/// <summary>
/// 40,000 list entries destroyed in one frame, each with a screen component that updates and listens on the bus
/// (two codes shared by all): a long list cleared, or the screen holding it closed.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class DestroyBench
{
    public const int Entries = 40_000;

    private sealed class Entry : UIBase
    {
        public int Frames;
        protected internal override void Update() => Frames++;
    }

    public enum Way
    {
        /// <summary>Each entry on its own, last first (as a list is cleared).</summary>
        EachLastFirst,
        /// <summary>Each entry on its own, first to last.</summary>
        EachFirstToLast,
        /// <summary>The list element that holds them all.</summary>
        WholeList,
    }

    [Params(Way.EachLastFirst, Way.EachFirstToLast, Way.WholeList)] public Way How;

    private Transform list = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        EngineHost.Start();
        MsgCenter.CreateHost();
        // Something else on the same codes, made before the list and kept, as a screen's own listeners are.
        new Transform("Screen").AddComponent<Entry>().Bind(UIEvent.Show_Current_Money, UIEvent.Show_Prompt_Single);
    }

    [IterationSetup]
    public void Fill()
    {
        list = new Transform("List");
        for (int i = 0; i < Entries; i++)
            new Transform("Entry", list).AddComponent<Entry>().Bind(UIEvent.Show_Current_Money, UIEvent.Show_Prompt_Single);
        EngineLoop.Frame(1 / 60f);
    }

    [Benchmark]
    public int Destroy()
    {
        switch (How)
        {
            case Way.EachLastFirst:
                for (int i = list.ChildCount - 1; i >= 0; i--) Transform.Destroy(list.GetChild(i));
                break;
            case Way.EachFirstToLast:
                for (int i = 0; i < list.ChildCount; i++) Transform.Destroy(list.GetChild(i));
                break;
            case Way.WholeList:
                Transform.Destroy(list);
                break;
        }
        // The frame destroys them at its end; the next one, and the list's next use, clear up what was left over.
        EngineLoop.Frame(1 / 60f);
        EngineLoop.Frame(1 / 60f);
        return list.ChildCount;
    }

    [IterationCleanup]
    public void Clear()
    {
        Transform.Destroy(list);
        EngineLoop.EndOfFrame();
    }
}
