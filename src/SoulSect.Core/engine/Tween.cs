namespace SoulSect.Engine;

public enum Ease { Linear, OutQuad, InOutQuad, OutBack }

/// <summary>A running interpolation; it stops by itself when its owner element is destroyed.</summary>
public sealed class Tween
{
    internal Transform? Owner;
    internal float Duration, Elapsed, Delay;
    internal Action<float> Apply = _ => { };
    internal Ease Ease;
    internal Action? Complete;
    public bool Done { get; internal set; }

    public Tween OnComplete(Action a) { Complete = a; return this; }
    public Tween SetDelay(float seconds) { Delay = seconds; return this; }
    public Tween SetEase(Ease e) { Ease = e; return this; }
    public void Kill() => Done = true;

    internal static float Evaluate(Ease e, float t) => e switch
    {
        Ease.OutQuad => 1 - (1 - t) * (1 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
        Ease.OutBack => 1 + 2.70158f * MathF.Pow(t - 1, 3) + 1.70158f * MathF.Pow(t - 1, 2),
        _ => t,
    };

    // --- the usual tweens ---

    public static Tween Float(Transform? owner, float from, float to, float duration, Action<float> apply) =>
        EngineLoop.Tweens.Add(new Tween { Owner = owner, Duration = duration, Apply = k => apply(from + (to - from) * k) });

    public static Tween Fade(CanvasGroup group, float to, float duration)
    {
        float from = group.Alpha;
        return Float(group.Transform, from, to, duration, v => group.Alpha = v);
    }

    public static Tween Move(Transform t, Vector2 to, float duration)
    {
        var from = t.AnchoredPosition;
        return EngineLoop.Tweens.Add(new Tween { Owner = t, Duration = duration, Apply = k => t.AnchoredPosition = Vector2.Lerp(from, to, k) });
    }

    public static Tween Scale(Transform t, Vector2 to, float duration)
    {
        var from = t.LocalScale;
        return EngineLoop.Tweens.Add(new Tween { Owner = t, Duration = duration, Apply = k => t.LocalScale = Vector2.Lerp(from, to, k) });
    }

    public static void KillAll(Transform owner) => EngineLoop.Tweens.KillOwned(owner);
}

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
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            if (t.Done) continue;
            if (t.Owner != null && t.Owner.IsDestroyed) { t.Done = true; continue; }
            float step = dt;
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
