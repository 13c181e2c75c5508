namespace SoulSect.Engine;

/// <summary>The game's one random source, seedable so tests and replays are repeatable.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null) => random = seed.HasValue ? new Random(seed.Value) : new Random();

    /// <summary>Draws from a given source, so a test can script the exact numbers a rule sees.</summary>
    public GameRandom(Random source) => random = source;

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A whole number from min to max, both ends included.</summary>
    public int Range(int min, int maxInclusive)
    {
        if (maxInclusive < min) return min;
        return (int)random.NextInt64(min, (long)maxInclusive + 1);
    }

    /// <summary>A fraction from 0 to 1, both ends included.</summary>
    public float Value() => (float)(random.Next(0, (1 << 24) + 1) / (double)(1 << 24));
}
