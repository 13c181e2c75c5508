namespace SoulSect;

/// <summary>
/// Lookups over the true-spirit tables and records. Stateless: every call reads the shared lists, so a change made
/// anywhere is seen at once.
/// </summary>
public static class RealCache
{
    private static RealInfoTable Table => GameDataManager.realInfoTable;

    public static RealData? GetRealDataById(int id)
    {
        var reals = GameDataManager.realDatas;
        if (reals == null) return null;
        foreach (var r in reals)
            if (r.id == id) return r;
        return null;
    }

    public static RealBaseInfo? GetRealBaseInfoById(int id) => Table.realBaseInfos?.Find(r => r.id == id);

    public static RealUpInfo? GetRealUpInfoByGrade(int grade) => Table.realUpInfos?.Find(r => r.grade == grade);

    /// <summary>The rank name ("一阶", "二阶", "三阶") of a grade, or null for a grade without a row.</summary>
    public static string? GetRankByGrade(int grade) => GetRealUpInfoByGrade(grade)?.rank;

    /// <summary>The spirit's picture row for the rank of a grade, or null.</summary>
    public static RealUiPath? GetRealUiPathByIdGrade(int id, int grade)
    {
        var rank = GetRankByGrade(grade);
        return Table.realUiPaths?.Find(r => r.id == id && r.rank == rank);
    }
}
