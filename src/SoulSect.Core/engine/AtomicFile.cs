using System.Runtime.InteropServices;

namespace SoulSect.Engine;

/// <summary>
/// All-or-nothing file writes: a crash mid-write leaves either the old file or the new one, never a torn one.
/// </summary>
public static class AtomicFile
{
    /// <summary>The steps of one write, in order; a crash can come before any of them.</summary>
    public enum Step { Write, Flush, Rename }

    /// <summary>Where a simulated crash stops a write: before <see cref="Before"/>, with <see cref="Bytes"/> of the
    /// new contents already in the temporary file when it stops during the write.</summary>
    public readonly record struct Fault(Step Before, int Bytes = 0);

    /// <summary>
    /// The process "dies" here: nothing after it runs. Not an IOException, so no save path takes it for a full
    /// disk and carries on.
    /// </summary>
    public sealed class SimulatedCrash : Exception
    {
        public SimulatedCrash(string message) : base(message) { }
    }

    /// <summary>
    /// Test seam: asked once per write with the target and the length of the new contents; a fault stops that
    /// write as a crash would. Null (always, outside tests) writes normally.
    /// </summary>
    public static Func<string, int, Fault?>? CrashPlan;

    /// <summary>
    /// Writes a temporary file beside the target, flushes it to disk, then renames it over the target.
    /// With <paramref name="syncDirectory"/> the rename itself is flushed too (a second journal commit). Without
    /// it a power cut right after the call can bring back the previous whole file, never a torn or empty one;
    /// on a journalled file system the next flushed write anywhere on it makes the rename durable as well.
    /// </summary>
    public static void WriteAllBytes(string path, byte[] bytes, bool syncDirectory = true)
    {
        var tmp = path + ".tmp";
        var fault = CrashPlan?.Invoke(path, bytes.Length);
        FileStream fs;
        try
        {
            fs = Create(tmp);
        }
        catch (DirectoryNotFoundException)
        {
            // The folder is made when it is missing (first save, or removed while the game ran) rather than
            // checked on every save, which the game does once a second.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            fs = Create(tmp);
        }
        using (fs)
        {
            if (fault is { Before: Step.Write } cut)
            {
                fs.Write(bytes, 0, Math.Clamp(cut.Bytes, 0, bytes.Length));
                throw new SimulatedCrash($"{path}: stopped after {cut.Bytes} of {bytes.Length} bytes");
            }
            fs.Write(bytes, 0, bytes.Length);
            if (fault is { Before: Step.Flush }) throw new SimulatedCrash(path + ": stopped before the flush");
            // Without the flush ext4 can leave a zero-length file after a power cut.
            fs.Flush(flushToDisk: true);
        }
        if (fault is { Before: Step.Rename }) throw new SimulatedCrash(path + ": stopped before the rename");
        File.Move(tmp, path, overwrite: true);
        if (syncDirectory) SyncDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    // The contents go down in one write, so the stream keeps no buffer of its own (one fewer allocation a save).
    private static FileStream Create(string tmp) => new(tmp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);

    /// <summary>Makes the rename itself durable; best effort where the platform has no directory fsync.</summary>
    private static void SyncDirectory(string dir)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            int fd = open(dir, 0 /* O_RDONLY */);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)] private static extern int open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);
    [DllImport("libc", SetLastError = true)] private static extern int fsync(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int close(int fd);
}
