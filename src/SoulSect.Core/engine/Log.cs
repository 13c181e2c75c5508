namespace SoulSect.Engine;

/// <summary>The game's log. Lines go to every sink; tests attach one to read what was written.</summary>
public static class Log
{
    public enum Level { Info, Warning, Error }

    public readonly record struct Line(Level Level, string Text);

    private static readonly List<Action<Line>> sinks = new();
    private static readonly object gate = new();

    /// <summary>Writes to standard error unless turned off (tests keep their output quiet).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void AddSink(Action<Line> sink) { lock (gate) sinks.Add(sink); }
    public static void RemoveSink(Action<Line> sink) { lock (gate) sinks.Remove(sink); }

    public static void Info(string text) => Write(Level.Info, text);
    public static void Warning(string text) => Write(Level.Warning, text);
    public static void Error(string text) => Write(Level.Error, text);

    private static void Write(Level level, string text)
    {
        Action<Line>[] copy;
        lock (gate) copy = sinks.ToArray();
        if (ToConsole) Console.Error.WriteLine($"[{level}] {text}");
        foreach (var sink in copy) sink(new Line(level, text));
    }
}
