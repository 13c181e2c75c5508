/*
 * Runs made-up button events through PointerButtonQueue, frame by frame, and compares the changes
 * it hands back with what each case expects. The library tests read symbols out of the bundled
 * Linux library with ElfSymbols, once intact and then with its bytes altered in memory. The last
 * test starts the desktop build as a child process and looks in its output for the line saying
 * that the events are in use. Library tests are skipped when the file is absent, and the launch
 * test asks for a display first.
 */
using System.Diagnostics;
using SoulSect.Desktop;

namespace SoulSect.Tests.Foundation;

/// <summary>
/// The window's mouse-button events turned into the core's pointer changes, and the symbol table the window's
/// callback is found through.
/// </summary>
public sealed class MouseButtonTests
{
    /// <summary>
    /// Frames separated by spaces, each "events/held": events p and r are a left press and release, P and R the
    /// right button's; held is the polled left state after the frame (1 or 0). Expected: D down, M move, U up, a
    /// "." for a frame with none.
    /// </summary>
    [Theory]
    [InlineData("a tap within one frame", "pr/0", "DU")]
    [InlineData("two taps within one frame", "prpr/0", "DUDU")]
    [InlineData("press, hold, release", "p/1 /1 /1 r/0 /0", "D M M U .")]
    [InlineData("a tap over two frames", "p/1 r/0", "D U")]
    [InlineData("let go and pressed again within a frame", "p/1 rp/1 /1", "D UD M")]
    [InlineData("a second press without a release counts once", "pp/1 r/0", "D U")]
    [InlineData("the right button is not a touch", "PR/0 P/0", ". .")]
    [InlineData("a release the window never told (focus lost mid-press)", "p/1 /0", "D U")]
    [InlineData("a press the window never told", "/1 /1", "D M")]
    [InlineData("nothing happening", "/0 /0", ". .")]
    public void Presses_and_releases_of_a_frame_reach_the_core_in_order_and_none_is_lost(string name, string frames, string expected)
    {
        // One queue serves the whole case because the button state has to carry over: in "p/1 /1"
        // the second frame has no events, yet must give M.
        var queue = new PointerButtonQueue();
        var seen = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            // "rp/1" splits into the events "rp" and held true; "/1" gives no events, so only the
            // polled state reaches the queue.
            var (events, held) = (frame.Split('/')[0], frame.Split('/')[1] == "1");
            foreach (char e in events)
                queue.Add(char.IsUpper(e) ? 1 : PointerButtonQueue.LeftButton, char.ToLowerInvariant(e) == 'p' ? 1 : 0);
            // The frame is closed after its events are in. In "p/1 /0" the second frame brings no
            // release, so the U can only come from held being false.
            var changes = queue.Frame(held);
            // Only the first letter of each change's name is kept, and changes of one frame are
            // joined without a space: a tap inside one frame reads "DU", over two frames "D U".
            seen.Add(changes.Count == 0 ? "." : string.Concat(changes.Select(c => c.ToString()[0])));
        }
        Assert.True(expected == string.Join(" ", seen), $"{name}: expected {expected}, got {string.Join(" ", seen)}");
    }

    [Fact]
    public void A_key_repeat_or_an_unknown_action_is_no_press()
    {
        var queue = new PointerButtonQueue();
        // The cases above use action 1 for a press and 0 for a release; 2 and 7 must neither yield
        // a change nor leave the button down.
        queue.Add(PointerButtonQueue.LeftButton, 2);
        queue.Add(PointerButtonQueue.LeftButton, 7);
        Assert.Empty(queue.Frame(false));
        Assert.False(queue.IsDown);
    }

    private static string BundledLibrary =>
        Path.Combine(Path.GetDirectoryName(DesktopBuild.Dll)!, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_bundled_window_library_lists_the_button_callback_setter_beside_an_exported_function()
    {
        Assert.SkipUnless(File.Exists(BundledLibrary), "the desktop build has no Linux window library");
        var symbols = ElfSymbols.Functions(File.ReadAllBytes(BundledLibrary));
        foreach (var name in new[] { "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "GetWindowHandle" })
            Assert.True(symbols.ContainsKey(name), name + " was expected in the symbol table");
        // Two different functions must not share an address, which a reader returning the same
        // value for every name would fail.
        Assert.NotEqual(symbols["glfwSetMouseButtonCallback"], symbols["GetWindowHandle"]);
    }

    /// <summary>
    /// Each change gets the real file's bytes and returns a new array. Byte 4 of an ELF file is its
    /// class, where 1 means 32-bit.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, bool> Damaged => new()
    {
        // name, change to the real file, whether reading throws (else: reads as stripped, no symbols)
        { "not an ELF file", b => "not a library"u8.ToArray(), true },
        { "cut after its first page", b => b[..4096], true },
        { "32-bit", b => { var c = (byte[])b.Clone(); c[4] = 1; return c; }, true },
        { "stripped of its symbol table", StripSymbolTable, false },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_library_that_is_not_as_expected_gives_no_address(string name, Func<byte[], byte[]> change, bool throws)
    {
        Assert.SkipUnless(File.Exists(BundledLibrary), "the desktop build has no Linux window library");
        // Only the bytes in memory are altered; the library on disk stays as it was for the other
        // tests.
        var bytes = change(File.ReadAllBytes(BundledLibrary));
        if (throws) Assert.Throws<InvalidDataException>(() => ElfSymbols.Functions(bytes));
        else Assert.True(ElfSymbols.Functions(bytes).Count == 0, name);
    }

    // What `strip` leaves: no section of the full symbol table's type (the exported table stays).
    private static byte[] StripSymbolTable(byte[] b)
    {
        var c = (byte[])b.Clone();
        // Fields of the 64-bit ELF header: the section table's offset at 0x28, the size of one
        // entry at 0x3A and the number of entries at 0x3C.
        long shoff = BitConverter.ToInt64(c, 0x28);
        int size = BitConverter.ToUInt16(c, 0x3A), count = BitConverter.ToUInt16(c, 0x3C);
        for (int i = 0; i < count; i++)
        {
            // A section's type follows its 4-byte name field: with the table at 1000 and entries
            // of 64 bytes, entry 2 has its type at 1132.
            int at = (int)(shoff + i * size) + 4;
            // Type 2 is the full symbol table and 0 an unused entry. The exported table has
            // another type, so it is left alone.
            if (BitConverter.ToUInt32(c, at) == 2) BitConverter.GetBytes(0u).CopyTo(c, at);
        }
        return c;
    }

    [Fact]
    public void The_window_takes_its_mouse_buttons_from_the_events()
    {
        DesktopBuild.RequireDisplay();
        var dir = Directory.CreateTempSubdirectory("soulsect-mouse-");
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { DesktopBuild.Dll, "--data-dir", Path.Combine(dir.FullName, "data"), "--screenshot", Path.Combine(dir.FullName, "shot.png"), "--frames", "3" })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            // Standard error is read in the background while standard output is drained below.
            // Reading them one after the other could hang both processes once the unread pipe
            // filled up.
            var err = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEnd();
            Assert.True(p.WaitForExit(120_000), "the desktop build did not exit");
            Assert.True(p.ExitCode == 0, err.Result);
            // Both streams are searched, so the test does not depend on which one the line is
            // written to.
            Assert.Contains("mouse buttons: taken from the window's events", output + err.Result);
        }
        finally { dir.Delete(true); }
    }
}
