/*
 * State of one routine: its owning component, a stack of enumerators begun with the routine, and
 * its end flags.
 */
using System.Collections;

namespace SoulSect.Engine;

public sealed class Coroutine
{
    internal readonly Component Owner;
    internal readonly Stack<IEnumerator> Stack = new();
    internal double WaitLeft;
    /// <summary>
    /// Component.StopCoroutine only sets this flag and leaves the stack alone.
    /// </summary>
    public bool Stopped { get; internal set; }
    public bool Finished { get; internal set; }

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }
}
