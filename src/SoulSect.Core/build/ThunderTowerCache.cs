namespace SoulSect;

/// <summary>
/// Lookups of building and talent rows and of the player's building and talent records. The records returned
/// are the live save records, so holders see later grade changes through them.
/// </summary>
public static class ThunderTowerCache
{
    private static List<BuildInfo>? BuildInfos => GameDataManager.thunderTowerTable?.buildInfos;
    private static List<TalentInfo>? TalentInfos => GameDataManager.thunderTowerTable?.talentInfos;

    public static string? GetBuildNameById(int id) => BuildInfos?.Find(r => r.id == id)?.name;

    public static string? GetTalentNameById(int id) => TalentInfos?.Find(r => r.id == id)?.name;

    public static BuildInfo? GetBuildInfoById(int id, int grade) => BuildInfos?.Find(r => r.id == id && r.grade == grade);

    public static BuildInfo? GetBuildInfo(BuildD buildD) => GetBuildInfoById(buildD.id, buildD.grade);

    public static TalentInfo? GetTalentInfo(TalentD talentD) => GetTalentInfoById(talentD.id, talentD.grade);

    public static TalentInfo? GetTalentInfoById(int id, int grade) => TalentInfos?.Find(r => r.id == id && r.grade == grade);

    public static BuildD? GetBuildDById(int id) => GameDataManager.thunderTowerData?.buildDs?.Find(b => b.id == id);

    public static TalentD? GetTalentDById(int id) => GameDataManager.thunderTowerData?.talentDs?.Find(t => t.id == id);

    /// <summary>The description of a building, from its grade-1 row.</summary>
    public static string? GetBuildDesById(int id) => GetBuildInfoById(id, 1)?.buildDes;

    /// <summary>The current grade of a building, 0 when it has no record.</summary>
    public static int GetBuildGrade(int id) => GetBuildDById(id)?.grade ?? 0;
}
