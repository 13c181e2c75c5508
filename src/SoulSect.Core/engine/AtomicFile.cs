using System.Runtime.InteropServices;

namespace SoulSect.Engine;

/// <summary>
/// All-or-nothing file writes: a crash mid-write leaves either the old file or the new one, never a torn one.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes a temporary file beside the target, flushes it to disk, then renames it over the target.
    /// With <paramref name="syncDirectory"/> the rename itself is flushed too (a second journal commit). Without
    /// it a power cut right after the call can bring back the previous whole file, never a torn or empty one;
    /// on a journalled file system the next flushed write anywhere on it makes the rename durable as well.
    /// </summary>
    public static void WriteAllBytes(string path, byte[] bytes, bool syncDirectory = true)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes, 0, bytes.Length);
            // Without the flush ext4 can leave a zero-length file after a power cut.
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
        if (syncDirectory) SyncDirectory(dir);
    }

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
