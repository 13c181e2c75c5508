namespace SoulSect;

/// <summary>
/// Lookups of building and talent rows and of the player's building and talent records. The records returned
/// are the live save records, so holders see later grade changes through them.
/// </summary>
/// <remarks>
/// The income tick reads these every second, so they are plain loops: no closure is allocated per call.
/// </remarks>
public static class ThunderTowerCache
{
    private static List<BuildInfo>? BuildInfos => GameDataManager.thunderTowerTable?.buildInfos;
    private static List<TalentInfo>? TalentInfos => GameDataManager.thunderTowerTable?.talentInfos;

    public static string? GetBuildNameById(int id)
    {
        var rows = BuildInfos;
        if (rows == null) return null;
        foreach (var r in rows)
            if (r.id == id) return r.name;
        return null;
    }

    public static string? GetTalentNameById(int id)
    {
        var rows = TalentInfos;
        if (rows == null) return null;
        foreach (var r in rows)
            if (r.id == id) return r.name;
        return null;
    }

    public static BuildInfo? GetBuildInfoById(int id, int grade)
    {
        var rows = BuildInfos;
        if (rows == null) return null;
        foreach (var r in rows)
            if (r.id == id && r.grade == grade) return r;
        return null;
    }

    public static BuildInfo? GetBuildInfo(BuildD buildD) => GetBuildInfoById(buildD.id, buildD.grade);

    public static TalentInfo? GetTalentInfo(TalentD talentD) => GetTalentInfoById(talentD.id, talentD.grade);

    public static TalentInfo? GetTalentInfoById(int id, int grade)
    {
        var rows = TalentInfos;
        if (rows == null) return null;
        foreach (var r in rows)
            if (r.id == id && r.grade == grade) return r;
        return null;
    }

    public static BuildD? GetBuildDById(int id)
    {
        var records = GameDataManager.thunderTowerData?.buildDs;
        if (records == null) return null;
        foreach (var b in records)
            if (b.id == id) return b;
        return null;
    }

    public static TalentD? GetTalentDById(int id)
    {
        var records = GameDataManager.thunderTowerData?.talentDs;
        if (records == null) return null;
        foreach (var t in records)
            if (t.id == id) return t;
        return null;
    }

    /// <summary>The description of a building, from its grade-1 row.</summary>
    public static string? GetBuildDesById(int id) => GetBuildInfoById(id, 1)?.buildDes;

    /// <summary>The current grade of a building, 0 when it has no record.</summary>
    public static int GetBuildGrade(int id) => GetBuildDById(id)?.grade ?? 0;
}
