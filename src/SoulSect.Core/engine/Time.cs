namespace SoulSect.Engine;

/// <summary>The game's frame time, set by the loop at the start of every frame.</summary>
public static class Time
{
    public static float DeltaTime { get; internal set; }
    public static double Elapsed { get; internal set; }
    public static long FrameCount { get; internal set; }
}
