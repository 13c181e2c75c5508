namespace SoulSect;

/// <summary>Lookups over the achievement table and the saved records; read afresh on every call.</summary>
public static class AchieveCache
{
    /// <summary>The table row with this id, or null.</summary>
    public static AchieveTable? GetAchieveInfoById(int id)
    {
        var rows = GameDataManager.achieveTables;
        if (rows == null) return null;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].id == id) return rows[i];
        return null;
    }

    /// <summary>A new list of the table rows of a trigger tag, in table order.</summary>
    public static List<AchieveTable> GetAchieveInfosByT(string v) =>
        GameDataManager.achieveTables?.FindAll(r => r.category == v) ?? new List<AchieveTable>();

    /// <summary>Whether the table has any achievement of a trigger tag (no list is made).</summary>
    public static bool HasAchieveInfosOfT(string v)
    {
        var rows = GameDataManager.achieveTables;
        if (rows == null) return false;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].category == v) return true;
        return false;
    }

    /// <summary>A new list of the saved records of a trigger tag, in save order.</summary>
    public static List<AchieveData> GetAchieveDatasByT(string v) =>
        GameDataManager.achieveDatas?.FindAll(d => d.category == v) ?? new List<AchieveData>();
}
