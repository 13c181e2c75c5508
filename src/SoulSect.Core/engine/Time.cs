namespace SoulSect.Engine;

/// <summary>The game's frame time, set by the current host's loop at the start of every frame.</summary>
public static class Time
{
    public static float DeltaTime => EngineHost.Current.DeltaTime;
    /// <summary>Seconds of frame time since the host started.</summary>
    public static double Elapsed => EngineHost.Current.Elapsed;
    public static long FrameCount => EngineHost.Current.FrameCount;
}
