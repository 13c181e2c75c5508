namespace SoulSect.Tests.Foundation;

/// <summary>The window's remembered place and size: stored, read back, and fitted to the screens there are now.</summary>
public sealed class WindowPlacementTests
{
    private static readonly (int, int, int, int)[] OneScreen = { (0, 0, 1920, 1080) };
    private static readonly (int, int, int, int)[] TwoScreens = { (0, 0, 1920, 1080), (1920, 0, 2560, 1440) };

    public static TheoryData<string, (int, int, int, int)[], string?> Fits => new()
    {
        // kept placement, screens now, placement used
        { "540x960+100+50", OneScreen, "540x960+100+50" },
        // On the second screen while it is there; centred on the first once it is gone.
        { "800x1200+2200+100", TwoScreens, "800x1200+2200+100" },
        { "800x1200+2200+100", OneScreen, "800x1080+560+0" },
        // Taller than the screen: cut to it, left where it was.
        { "540x2000+10+0", OneScreen, "540x1080+10+0" },
        // Title bar above the screen or nearly all off its side: brought back.
        { "540x960+100-200", OneScreen, "540x960+690+60" },
        { "540x960+1880+50", OneScreen, "540x960+690+60" },
        { "540x960+100+50", Array.Empty<(int, int, int, int)>(), null },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_kept_placement_is_fitted_to_the_screens_there_are(string kept, (int, int, int, int)[] screens, string? used)
    {
        var m = System.Text.RegularExpressions.Regex.Match(kept, @"^(\d+)x(\d+)\+(-?\d+)\+?(-?\d+)$");
        var p = new WindowPlacement(int.Parse(m.Groups[3].Value), int.Parse(m.Groups[4].Value), int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value));
        Assert.Equal(used, p.FitTo(screens)?.ToString());
    }

    [Fact]
    public void The_placement_survives_a_restart_and_a_minimised_or_garbled_one_is_not_used()
    {
        var dir = Path.Combine(Path.GetTempPath(), "soulsect-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var s = new Settings(dir);
            Assert.Null(WindowPlacement.Read(s));
            new WindowPlacement(30, 40, 720, 1280).Write(s);
            WindowPlacement.WriteFullScreen(s, true);
            // Minimised, the window reports no size: what was kept stays.
            new WindowPlacement(0, 0, 0, 0).Write(s);
            s.Flush();

            var again = new Settings(dir);
            Assert.Equal(new WindowPlacement(30, 40, 720, 1280), WindowPlacement.Read(again));
            Assert.True(WindowPlacement.ReadFullScreen(again));

            again.SetString(WindowPlacement.WidthKey, "wide");
            Assert.Null(WindowPlacement.Read(again));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
