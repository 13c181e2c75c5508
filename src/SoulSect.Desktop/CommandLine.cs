namespace SoulSect.Desktop;

/// <summary>The desktop build's flags.</summary>
public sealed class CommandLine
{
    public string? DataDir;
    public string? ContentDir;
    public SoulSect.Engine.SystemLanguage? Language;
    public string? Screenshot;
    public int Frames = 120;
    public readonly List<string> Clicks = new();
    public int Width = 540, Height = 960;
    public int? Seed;

    public const string Usage =
        "usage: SoulSect.Desktop [--data-dir DIR] [--content-dir DIR] [--lang Chinese|ChineseT|Japanese|English]\n" +
        "                        [--size WxH] [--seed N] [--screenshot FILE [--frames N] [--click NAME]...]\n" +
        "  --data-dir DIR     where saves and settings live (default: $XDG_DATA_HOME/SoulSect)\n" +
        "  --lang NAME        override the system language\n" +
        "  --size WxH         window size in pixels (default 540x960)\n" +
        "  --screenshot FILE  run, save a PNG of the window to FILE and exit\n" +
        "  --frames N         frames to run before the screenshot and between clicks (default 120)\n" +
        "  --click NAME       click the element with that name (repeatable, in order)";

    /// <summary>Parses the flags; returns null with an error text when they are wrong.</summary>
    public static (CommandLine? line, string? error) Parse(string[] args)
    {
        var c = new CommandLine();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--data-dir": c.DataDir = Next() ?? ""; if (c.DataDir == "") return (null, "--data-dir needs a folder"); break;
                case "--content-dir": c.ContentDir = Next() ?? ""; if (c.ContentDir == "") return (null, "--content-dir needs a folder"); break;
                case "--lang":
                    var l = Next();
                    c.Language = l == null ? null : SoulSect.Engine.HostOptions.ParseLanguage(l);
                    if (c.Language == null) return (null, $"unknown language '{l}'");
                    break;
                case "--screenshot": c.Screenshot = Next(); if (string.IsNullOrEmpty(c.Screenshot)) return (null, "--screenshot needs a file"); break;
                case "--frames":
                    if (!int.TryParse(Next(), out c.Frames) || c.Frames < 1) return (null, "--frames needs a positive number");
                    break;
                case "--click":
                    var n = Next();
                    if (string.IsNullOrEmpty(n)) return (null, "--click needs an element name");
                    c.Clicks.Add(n);
                    break;
                case "--seed":
                    if (!int.TryParse(Next(), out var seed)) return (null, "--seed needs a number");
                    c.Seed = seed;
                    break;
                case "--size":
                    var s = Next()?.Split('x');
                    if (s is not { Length: 2 } || !int.TryParse(s[0], out c.Width) || !int.TryParse(s[1], out c.Height) || c.Width < 100 || c.Height < 100)
                        return (null, "--size needs WIDTHxHEIGHT");
                    break;
                case "-h": case "--help": return (null, "");
                default: return (null, $"unknown flag '{a}'");
            }
        }
        if (c.Clicks.Count > 0 && c.Screenshot == null) return (null, "--click needs --screenshot");
        return (c, null);
    }
}
