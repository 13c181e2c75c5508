namespace SoulSect.Tests.Real;

/// <summary>A random source that hands out the fractions a test lists, in order, then fails loudly.</summary>
internal sealed class ScriptedRandom : Random
{
    private readonly Queue<double> fractions;

    public ScriptedRandom(params double[] fractions) => this.fractions = new Queue<double>(fractions);

    public int Left => fractions.Count;

    private double NextFraction() => fractions.Count > 0
        ? fractions.Dequeue()
        : throw new InvalidOperationException("the scripted random source has run out of numbers");

    // The game's fraction is a whole number over its largest value, so a listed fraction becomes that number.
    public override int Next(int minValue, int maxValue) => minValue + (int)Math.Round(NextFraction() * (maxValue - 1 - minValue));

    public override long NextInt64(long minValue, long maxValue) => minValue + (long)Math.Round(NextFraction() * (maxValue - 1 - minValue));

    public static void Use(params double[] fractions) => Platform.Random = new GameRandom(new ScriptedRandom(fractions));
}
