/*
 * Holds one scheduled callback with its owner and interval; Left starts at the delay, and Cancel
 * only raises a flag, removing nothing itself.
 */
namespace SoulSect.Engine;

public sealed class Timer
{
    internal readonly Component Owner;
    internal readonly Action Action;
    internal double Left;
    internal readonly float Interval;
    public bool Cancelled { get; private set; }

    internal Timer(Component owner, Action action, float delay, float interval)
    {
        Owner = owner;
        Action = action;
        Left = delay;
        Interval = interval;
    }

    public void Cancel() => Cancelled = true;
}
