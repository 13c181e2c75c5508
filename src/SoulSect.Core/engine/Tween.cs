/*
 * Describes one timed change of a value and offers factories for the common ones. Each factory
 * registers its tween with EngineLoop.Tweens at once, and the chained setters then adjust that
 * same object. TweenRunner advances Elapsed, passes the eased fraction to Apply and sets Done.
 */
namespace SoulSect.Engine;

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
    /// <summary>
    /// Only sets the mark; the runner skips a marked tween and removes it at the end of its pass.
    /// </summary>
    public void Kill() => Done = true;

    /// <summary>
    /// OutBack passes 1 before settling: t = 0.5 gives about 1.088, so Apply may receive values
    /// beyond the target.
    /// </summary>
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
        // Read when the tween is created, so a delay does not postpone the choice of starting
        // value.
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
