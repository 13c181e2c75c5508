namespace SoulSect;

/// <summary>Everything that can receive bus messages.</summary>
public class MonoBase : Component
{
    public virtual void Execute(int eventCode, object? message) { }
}
