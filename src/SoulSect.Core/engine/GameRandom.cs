namespace SoulSect.Engine;

/// <summary>
/// The game's one random source, seedable so tests and replays are repeatable. Its two draws are virtual so a test
/// can script the answers and see the order in which the rules ask for them.
/// </summary>
public class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null) => random = seed.HasValue ? new Random(seed.Value) : new Random();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A whole number from min to max, both ends included.</summary>
    public virtual int Range(int min, int maxInclusive)
    {
        if (maxInclusive < min) return min;
        return (int)random.NextInt64(min, (long)maxInclusive + 1);
    }

    /// <summary>A fraction from 0 to 1, both ends included.</summary>
    public virtual float Value() => (float)(random.Next(0, (1 << 24) + 1) / (double)(1 << 24));
}
