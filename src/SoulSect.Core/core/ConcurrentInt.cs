namespace SoulSect;

/// <summary>A counter guarded by a lock; wraps from the largest int to 1.</summary>
public class ConcurrentInt
{
    public int value;
    private readonly object gate = new();

    public ConcurrentInt(int initial) => value = initial;

    public int Add_Get()
    {
        lock (gate)
        {
            if (value == int.MaxValue) value = 0;
            return ++value;
        }
    }

    public int Reduce_Get()
    {
        lock (gate) return --value;
    }

    public int Get() => value;
}
