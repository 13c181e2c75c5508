namespace SoulSect.Engine;

/// <summary>
/// The one command-line shape of the game and its content tools: flags declared with their help line, each value
/// checked by the flag's own reader. A flag without its value, an unknown flag or a value its reader refuses comes
/// back as an error text, never as an exception. Compiled into the tools as a linked source file, so it stays
/// free of anything but the base library.
/// </summary>
public sealed class FlagParser
{
    private sealed record Flag(string Name, string? ValueName, string Help, Func<string, string?> Read);

    private readonly string program;
    private readonly List<Flag> flags = new();
    private (string name, string help, Func<string, string?> read)? rest;

    public FlagParser(string program) => this.program = program;

    /// <summary>A flag followed by a value; <paramref name="read"/> stores it and returns an error text or null.</summary>
    public FlagParser Value(string name, string valueName, string help, Func<string, string?> read)
    {
        flags.Add(new Flag(name, valueName, help, read));
        return this;
    }

    /// <summary>A flag that stands alone.</summary>
    public FlagParser Switch(string name, string help, Action set)
    {
        flags.Add(new Flag(name, null, help, _ => { set(); return null; }));
        return this;
    }

    /// <summary>Words that are not flags (for example names to work on); without this they are errors.</summary>
    public FlagParser Rest(string name, string help, Func<string, string?> read)
    {
        rest = (name, help, read);
        return this;
    }

    /// <summary>Reads the arguments: null when they are good, "" when help was asked for, else what is wrong.</summary>
    public string? Parse(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (a is "-h" or "--help") return "";
            var flag = flags.Find(f => f.Name == a);
            if (flag == null)
            {
                if (rest != null && !a.StartsWith("--", StringComparison.Ordinal))
                {
                    if (rest.Value.read(a) is { } restError) return restError;
                    continue;
                }
                return $"unknown flag '{a}'";
            }
            string value = "";
            if (flag.ValueName != null)
            {
                // A following flag is never taken as the value: "--data-dir --lang English" lacks its folder.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
                    return $"{a} needs {flag.ValueName}";
                value = args[++i];
            }
            if (flag.Read(value) is { } error) return $"{a}: {error}";
        }
        return null;
    }

    public string Usage()
    {
        var lines = new List<string> { $"usage: {program} [flags]" + (rest != null ? $" [{rest.Value.name}...]" : "") };
        int width = flags.Select(Left).Append(rest?.name ?? "").Max(s => s.Length) + 2;
        foreach (var f in flags) lines.Add("  " + Left(f).PadRight(width) + f.Help);
        if (rest != null) lines.Add("  " + rest.Value.name.PadRight(width) + rest.Value.help);
        return string.Join("\n", lines);
    }

    private static string Left(Flag f) => f.ValueName == null ? f.Name : f.Name + " " + f.ValueName;
}
