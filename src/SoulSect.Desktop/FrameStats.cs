using System.Diagnostics;

namespace SoulSect.Desktop;

/// <summary>
/// What a frame of the window costs, for --stats: times between presented frames, draw calls, textures and the
/// managed bytes the frame loop allocates, plus the time from process start to the first frame and the peak
/// resident memory. One line on exit, key=value, so the side-by-side benchmark can read it.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> frameMs = new(4096);
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastMs = -1;
    private long allocStart;
    private long drawCalls;
    private long drawBytes;
    private int frames;
    private double firstFrameMs = -1;

    /// <summary>Starts counting afresh (the frames before were the way to the measured screen).</summary>
    public void Reset()
    {
        frameMs.Clear();
        frames = 0;
        drawCalls = 0;
        drawBytes = 0;
        lastMs = clock.Elapsed.TotalMilliseconds;
        allocStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Called once a frame is presented, with the draw calls it made and the managed bytes drawing it
    /// allocated (the rest of the frame's allocation is the game's own work).</summary>
    public void Presented(int calls, long drawAllocated = 0)
    {
        double now = clock.Elapsed.TotalMilliseconds;
        if (firstFrameMs < 0)
        {
            firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Reset();
            return;
        }
        if (lastMs >= 0) frameMs.Add(now - lastMs);
        lastMs = now;
        frames++;
        drawCalls += calls;
        drawBytes += drawAllocated;
    }

    public string Summary(int textures)
    {
        long alloc = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        double At(double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return string.Format(inv,
            "stats: frames={0} median_ms={1:F2} p95_ms={2:F2} draw_calls={3:F0} textures={4} alloc_per_frame_b={5:F0} draw_alloc_per_frame_b={6:F1} first_frame_ms={7:F0} peak_rss_mb={8:F1} gc0={9}",
            frames, At(0.5), At(0.95), frames == 0 ? 0 : (double)drawCalls / frames, textures,
            frames == 0 ? 0 : (double)alloc / frames, frames == 0 ? 0 : (double)drawBytes / frames, firstFrameMs, PeakRssMb(), GC.CollectionCount(0));
    }

    /// <summary>The process's peak resident set (VmHWM), in MB; -1 where the system does not tell.</summary>
    public static double PeakRssMb()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:"))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return -1;
    }
}
