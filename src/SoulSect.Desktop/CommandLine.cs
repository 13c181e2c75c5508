/*
 * Turns the command line into a CommandLine object. Flags declares each option on a FlagParser
 * together with a callback that writes into the given object, so the same declarations serve both
 * parsing and the usage text. Parse runs them on a fresh object and then checks the combinations
 * that no single flag can judge.
 */
using SoulSect.Engine;

namespace SoulSect.Desktop;

/// <summary>The desktop build's flags.</summary>
public sealed class CommandLine
{
    public string? DataDir;
    public string? ContentDir;
    public SystemLanguage? Language;
    public string? Screenshot;
    public int Frames = 120;
    public readonly List<string> Clicks = new();
    public int Width = 540, Height = 960;
    /// <summary>
    /// Nullable so that an explicit seed of 0 differs from no seed at all.
    /// </summary>
    public int? Seed;
    public bool Stats;
    public bool Uncapped;
    /// <summary>
    /// Zero means the flag was not given; the flag itself accepts only 1 and up, and Parse relies
    /// on that.
    /// </summary>
    public int Measure;
    public string? DumpFrame;

    /// <summary>The usage text printed with an error or for --help.</summary>
    public static string Usage => Flags(new CommandLine()).Usage();

    /// <summary>
    /// A value callback returns null to accept its value or an error text to refuse it. Usage
    /// passes a throwaway object, so declaring a flag must not have effects of its own.
    /// </summary>
    private static FlagParser Flags(CommandLine c) => new FlagParser("SoulSect.Desktop")
        .Value("--data-dir", "DIR", "where saves and settings live (default: $XDG_DATA_HOME/SoulSect)", v => { c.DataDir = v; return null; })
        .Value("--content-dir", "DIR", "read the content from DIR instead of the bundled folder", v => { c.ContentDir = v; return null; })
        .Value("--lang", "NAME", "override the system language: Chinese, ChineseT, Japanese or English", v =>
        {
            c.Language = HostOptions.ParseLanguage(v);
            return c.Language == null ? $"unknown language '{v}'" : null;
        })
        .Value("--size", "WxH", "window size in pixels (default 540x960)", v =>
        {
            var s = v.Split('x');
            // TryParse writes straight into c, so "540xabc" leaves Height at 0; Parse then returns
            // the error without the object. "540" and "540X960" fail earlier, as splitting at a
            // small x gives just one part.
            bool ok = s.Length == 2 && int.TryParse(s[0], out c.Width) && int.TryParse(s[1], out c.Height) && c.Width >= 100 && c.Height >= 100;
            return ok ? null : "needs WIDTHxHEIGHT, each at least 100";
        })
        .Value("--seed", "N", "fixed random seed", v =>
        {
            if (!int.TryParse(v, out var seed)) return "needs a whole number";
            c.Seed = seed;
            return null;
        })
        .Value("--screenshot", "FILE", "run, save a PNG of the window to FILE and exit", v => { c.Screenshot = v; return null; })
        .Value("--frames", "N", "frames to run before the screenshot and between clicks (default 120)", v =>
            int.TryParse(v, out c.Frames) && c.Frames >= 1 ? null : "needs a positive number")
        .Value("--click", "NAME", "click the element with that name (repeatable, in order)", v => { c.Clicks.Add(v); return null; })
        .Switch("--stats", "print frame times, draw calls, textures and allocation per frame on exit", () => c.Stats = true)
        .Switch("--uncapped", "no frame cap and no vertical sync (for measuring)", () => c.Uncapped = true)
        .Value("--measure", "N", "with --screenshot: after the clicks run N more frames, the only ones --stats counts", v =>
            int.TryParse(v, out c.Measure) && c.Measure >= 1 ? null : "needs a positive number")
        .Value("--dump-frame", "FILE", "with --screenshot: write every draw call of the last frame to FILE", v => { c.DumpFrame = v; return null; });

    /// <summary>Parses the flags; returns null with an error text when they are wrong ("" when help was asked for).</summary>
    public static (CommandLine? line, string? error) Parse(string[] args)
    {
        var c = new CommandLine();
        // The pattern matches any non-null text, including the empty one that stands for help, so
        // callers must tell "" from null.
        if (Flags(c).Parse(args) is { } error) return (null, error);
        // Checked after all flags are read, so --click may stand before --screenshot.
        if (c.Clicks.Count > 0 && c.Screenshot == null) return (null, "--click needs --screenshot");
        if ((c.Measure > 0 || c.DumpFrame != null) && c.Screenshot == null) return (null, "--measure and --dump-frame need --screenshot");
        return (c, null);
    }
}
