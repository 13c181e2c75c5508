namespace SoulSect;

/// <summary>Gas to unlock a beast nest position, by position number.</summary>
public static class UnlockConsumeTable
{
    public static readonly int[] unlockConsumes =
    {
        0, 0, 0, 0, 0,
        1000, 3000, 9000, 27000, 81000, 243000, 729000, 2187000, 6561000, 19683000,
    };
}
