/*
 * Drives delayed actions and coroutines from one Tick per frame, timers first, then coroutines.
 * Each entry belongs to a component: it pauses while that component's element is inactive and is
 * dropped once the component is destroyed. Stopping only marks an entry, and the end of each pass
 * in Tick removes the marked ones.
 */
using System.Collections;

namespace SoulSect.Engine;

/// <summary>Runs timers and coroutines on the main thread once per frame.</summary>
public sealed class Scheduler
{
    private readonly List<Timer> timers = new();
    private readonly List<Coroutine> coroutines = new();

    internal Coroutine StartCoroutine(Component owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        // Like the engines players know: the routine runs up to its first yield at once.
        Step(c, 0f);
        if (!c.Finished) coroutines.Add(c);
        return c;
    }

    internal Timer AddTimer(Component owner, Action action, float delay, float interval)
    {
        var t = new Timer(owner, action, delay, interval);
        timers.Add(t);
        return t;
    }

    internal void StopAll(Component owner, bool coroutines, bool timers)
    {
        // The lists keep their length here, so an action or routine may call this while Tick is
        // walking them. The parameters hide the fields, hence "this".
        if (timers) foreach (var t in this.timers) if (t.Owner == owner) t.Cancel();
        if (coroutines) foreach (var c in this.coroutines) if (c.Owner == owner) c.Stopped = true;
    }

    internal void Tick(float dt)
    {
        // The count is taken first, so timers added by an action wait for the next Tick.
        int count = timers.Count;
        for (int i = 0; i < count; i++)
        {
            var t = timers[i];
            if (t.Cancelled || t.Owner.destroyed) { t.Cancel(); continue; }
            if (!t.Owner.Transform.ActiveInHierarchy) continue;
            t.Left -= dt;
            // Catches up after a long frame: with 0.5 left, interval 0.5 and dt 1.25, the action
            // runs twice and leaves 0.25. Without a positive interval it runs once.
            while (t.Left <= 0 && !t.Cancelled && !t.Owner.destroyed)
            {
                t.Action();
                if (t.Interval <= 0) { t.Cancel(); break; }
                t.Left += t.Interval;
            }
        }
        timers.RemoveAll(t => t.Cancelled);

        count = coroutines.Count;
        for (int i = 0; i < count; i++)
        {
            var c = coroutines[i];
            if (c.Stopped || c.Owner.destroyed) { c.Stopped = true; continue; }
            if (!c.Owner.Transform.ActiveInHierarchy) continue;
            Step(c, dt);
        }
        coroutines.RemoveAll(c => c.Stopped || c.Finished);
    }

    private static void Step(Coroutine c, float dt)
    {
        if (c.WaitLeft > 0)
        {
            c.WaitLeft -= dt;
            if (c.WaitLeft > 0) return;
        }
        while (c.Stack.Count > 0 && !c.Stopped)
        {
            var top = c.Stack.Peek();
            if (!top.MoveNext())
            {
                c.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case WaitForSeconds w:
                    c.WaitLeft = w.Seconds;
                    if (c.WaitLeft > 0) return;
                    continue;
                // The inner routine starts in this same step, and the outer one resumes as soon as
                // it ends, without losing a frame.
                case IEnumerator nested:
                    c.Stack.Push(nested);
                    continue;
                default:
                    return; // null or anything else: wait one frame
            }
        }
        if (c.Stack.Count == 0) c.Finished = true;
    }

    internal void Clear()
    {
        timers.Clear();
        coroutines.Clear();
    }
}
