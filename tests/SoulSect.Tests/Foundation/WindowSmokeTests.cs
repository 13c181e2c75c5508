using System.Diagnostics;

namespace SoulSect.Tests.Foundation;

public static class DesktopBuild
{
    /// <summary>Skips the calling test where no display exists (CI runs the window tests under Xvfb).</summary>
    public static void RequireDisplay() =>
        Assert.SkipWhen(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "needs a display: run the tests under xvfb-run (as .ci/run does)");

    /// <summary>The desktop executable built beside the tests.</summary>
    public static string Dll
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            var config = dir.Parent!.Name; // .../bin/<Configuration>/net10.0/
            var root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));
            return Path.Combine(root, "src", "SoulSect.Desktop", "bin", config, "net10.0", "SoulSect.Desktop.dll");
        }
    }

    public static (int exit, string stderr) Run(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(120_000)) { p.Kill(true); throw new TimeoutException("the desktop build did not exit"); }
        return (p.ExitCode, err.Result);
    }
}

public sealed class WindowSmokeTests
{
    [Fact]
    public void The_window_draws_the_start_screen_into_a_screenshot()
    {
        DesktopBuild.RequireDisplay();
        var dir = Directory.CreateTempSubdirectory("soulsect-window");
        try
        {
            var png = Path.Combine(dir.FullName, "start.png");
            var (exit, err) = DesktopBuild.Run("--data-dir", Path.Combine(dir.FullName, "data"), "--screenshot", png, "--frames", "90");
            Assert.True(exit == 0, $"desktop build exited {exit}: {err}");
            var stats = PngStats.Read(png);
            Assert.Equal((540, 960), (stats.Width, stats.Height));
            // A blank or single-colour window would mean nothing was drawn.
            Assert.True(stats.DistinctColours > 50, $"only {stats.DistinctColours} colours on screen");
            // Texts are drawn where the engine laid them out; the window's glyphs must be measured alike.
            Assert.DoesNotContain("disagree", err);
            // From the atlas rendered ahead of time, not rasterised at start.
            Assert.Contains(".atlas.png", err.Split('\n').FirstOrDefault(l => l.Contains("glyphs from")) ?? "no font loaded");
        }
        finally { dir.Delete(true); }
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--lang", "Klingon")]
    [InlineData("--click", "StartBtn")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "--lang", "English")]
    [InlineData("--screenshot", "/tmp/x.png", "--frames")]
    [InlineData("--size", "540")]
    public void Bad_flags_print_usage_and_exit_2(params string[] args)
    {
        var (exit, err) = DesktopBuild.Run(args);
        Assert.Equal(2, exit);
        Assert.Contains("usage:", err);
    }
}
