/*
 * Fixes the order of three rank names, so ranks can be compared by index.
 */
namespace SoulSect;

/// <summary>True-spirit ranks, lowest first.</summary>
public static class RankEnum
{
    public const string Rank1 = "一阶";
    public const string Rank2 = "二阶";
    public const string Rank3 = "三阶";

    public static readonly string[] All = { Rank1, Rank2, Rank3 };

    /// <summary>
    /// Null or an unlisted name gives -1; Rank3 gives 2.
    /// </summary>
    public static int IndexOf(string? rank) => rank == null ? -1 : Array.IndexOf(All, rank);
}
