namespace SoulSect.Tests.Rules;

/// <summary>
/// A random source that answers from a script and writes down every request: "a..b" for a whole number, "f" for a
/// fraction. A request the script does not expect (wrong kind, an answer outside the range, nothing left) fails.
/// </summary>
internal sealed class ScriptedRandom : GameRandom
{
    private readonly Queue<object> answers;
    public readonly List<string> Requests = new();

    public ScriptedRandom(params object[] script) : base(0) => answers = new Queue<object>(script);

    /// <summary>A script that answers every draw of the game from now on.</summary>
    public static ScriptedRandom Install(params object[] script)
    {
        var random = new ScriptedRandom(script);
        Platform.Random = random;
        return random;
    }

    public int Left => answers.Count;

    public string Log => string.Join(" ", Requests);

    public override int Range(int min, int maxInclusive)
    {
        Requests.Add($"{min}..{maxInclusive}");
        var next = Next("a whole number from " + min + " to " + maxInclusive);
        if (next is not int i) throw new InvalidOperationException($"asked for a whole number {min}..{maxInclusive} but the script holds {next}; requests: {Log}");
        if (i < Math.Min(min, maxInclusive) || i > Math.Max(min, maxInclusive))
            throw new InvalidOperationException($"scripted {i} lies outside {min}..{maxInclusive}; requests: {Log}");
        return i;
    }

    public override float Value()
    {
        Requests.Add("f");
        var next = Next("a fraction");
        if (next is not float f) throw new InvalidOperationException($"asked for a fraction but the script holds {next}; requests: {Log}");
        return f;
    }

    private object Next(string what)
    {
        if (answers.Count == 0) throw new InvalidOperationException($"asked for {what} after the script ran out; requests: {Log}");
        return answers.Dequeue();
    }
}
