/*
 * Keeps the running tweens and advances them on each Tick, in the order they were added. Finished,
 * killed and orphaned tweens are only marked during the pass and leave the list after it.
 */
namespace SoulSect.Engine;

public sealed class TweenRunner
{
    private readonly List<Tween> running = new();

    internal Tween Add(Tween t)
    {
        running.Add(t);
        return t;
    }

    internal void KillOwned(Transform owner)
    {
        foreach (var t in running) if (t.Owner == owner) t.Done = true;
    }

    public int Count => running.Count;

    internal void Tick(float dt)
    {
        // Tweens added by callbacks wait for the next tick.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            if (t.Done) continue;
            if (t.Owner != null && t.Owner.IsDestroyed) { t.Done = true; continue; }
            float step = dt;
            // Time left over from the delay counts: 0.1 remaining and dt 0.25 give a step of 0.15.
            if (t.Delay > 0) { t.Delay -= dt; if (t.Delay > 0) continue; step = -t.Delay; t.Delay = 0; }
            t.Elapsed += step;
            float k = t.Duration <= 0 ? 1 : Math.Clamp(t.Elapsed / t.Duration, 0, 1);
            t.Apply(Tween.Evaluate(t.Ease, k));
            if (k >= 1)
            {
                t.Done = true;
                t.Complete?.Invoke();
            }
        }
        running.RemoveAll(t => t.Done);
    }
}
