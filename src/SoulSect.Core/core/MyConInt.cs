namespace SoulSect;

public static class MyConInt
{
    private static ConcurrentInt? tag;
    public static ConcurrentInt hatchBarTag => tag ??= new ConcurrentInt(0);

    /// <summary>A new run hands out tags from 1 again.</summary>
    internal static void Reset() => tag = null;
}
