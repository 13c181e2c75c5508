using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SoulSect.Desktop;

/// <summary>
/// Puts our own mouse-button callback in front of the window library's, so every press and release reaches
/// <see cref="Events"/> even when both fall within one frame; the library's callback is still called after ours,
/// so its own button state stays right. The bundled library does not export the callback setter, but its symbol
/// table lists it: the address is found from that table and the place the library was loaded at, and only used
/// when an exported function found the same way sits exactly where the loader put it. On another system, or with
/// a stripped library, nothing is changed and the button is polled as before.
/// </summary>
public static unsafe class MouseButtonHook
{
    private const string Library = "libraylib.so";

    /// <summary>The events since the last frame; null until <see cref="TryInstall"/> succeeded.</summary>
    public static PointerButtonQueue? Events { get; private set; }

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;

    /// <summary>Installs the callback once the window is open. False (with the reason logged) when it cannot be done safely.</summary>
    public static bool TryInstall()
    {
        string? reason = Install();
        if (reason == null)
        {
            Engine.Log.Info("mouse buttons: taken from the window's events");
            return true;
        }
        Engine.Log.Info("mouse buttons: polled once a frame (" + reason + ")");
        return false;
    }

    private static string? Install()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return "not a 64-bit Linux";
        var (path, loadBase) = LoadedAt(Library);
        if (path == null) return Library + " is not loaded";
        Dictionary<string, ulong> symbols;
        try { symbols = ElfSymbols.Functions(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException) { return "symbol table unreadable: " + e.Message; }
        if (symbols.Count == 0) return "no symbol table";
        foreach (var name in new[] { "GetWindowHandle", "glfwSetMouseButtonCallback", "glfwGetCurrentContext" })
            if (!symbols.ContainsKey(name)) return name + " not in the symbol table";

        // The table's addresses are only trusted when one the loader knows agrees with it.
        if (!NativeLibrary.TryLoad(path, out var handle) || !NativeLibrary.TryGetExport(handle, "GetWindowHandle", out var exported))
            return "GetWindowHandle not exported";
        nint libBase = exported - (nint)symbols["GetWindowHandle"];
        if (libBase != loadBase) return "the symbol table does not match the loaded library";

        var currentContext = (delegate* unmanaged[Cdecl]<nint>)(libBase + (nint)symbols["glfwGetCurrentContext"]);
        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(libBase + (nint)symbols["glfwSetMouseButtonCallback"]);
        nint window = currentContext();
        if (window == 0) return "no window";
        Events = new PointerButtonQueue();
        var old = setCallback(window, &OnMouseButton);
        if (old == null)
        {
            // The library had no callback of its own: something is not as expected, so everything goes back.
            setCallback(window, null);
            Events = null;
            return "the window had no button callback";
        }
        previous = old;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        Events?.Add(button, action);
        if (previous != null) previous(window, button, action, mods);
    }

    /// <summary>The file and load address of a loaded library, from the process's own memory map.</summary>
    private static (string? path, nint loadBase) LoadedAt(string fileName)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                // "start-end perms offset dev inode path"; the mapping at offset 0 starts the library.
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length < 6 || Path.GetFileName(parts[5].Trim()) != fileName || parts[2] != "00000000") continue;
                var start = Convert.ToInt64(parts[0].Split('-')[0], 16);
                return (parts[5].Trim(), (nint)start);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return (null, 0);
    }
}
