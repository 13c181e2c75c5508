namespace SoulSect;

/// <summary>
/// Lookups over the true spirits' records and tables, and the grade step. Reads the shared lists on every call,
/// so a change made anywhere shows everywhere at once.
/// </summary>
public static class RealCache
{
    private static RealInfoTable Table => GameDataManager.realInfoTable;

    // Asked every frame (the sword pool looks for its spirit): a plain loop, where a lambda would allocate each call.
    public static RealData? GetRealDataById(int id)
    {
        var list = GameDataManager.realDatas;
        if (list == null) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == id) return list[i];
        return null;
    }

    public static RealBaseInfo? GetRealBaseInfoById(int id) => Table?.realBaseInfos?.Find(r => r.id == id);

    public static RealUpInfo? GetRealUpInfoByGrade(int grade) => Table?.realUpInfos?.Find(r => r.grade == grade);

    public static string? GetRankByGrade(int grade) => GetRealUpInfoByGrade(grade)?.rank;

    /// <summary>The picture row of a spirit at the rank its grade belongs to.</summary>
    public static RealUiPath? GetRealUiPathByIdGrade(int id, int grade)
    {
        var rank = GetRankByGrade(grade);
        if (rank == null) return null;
        return Table?.realUiPaths?.Find(r => r.id == id && r.rank == rank);
    }

    /// <summary>Whether leaving the spirit's grade is a breakthrough, which also takes its own essence.</summary>
    public static bool RealIsBreak(RealData real) => GetRealUpInfoByGrade(real.grade) is { essenceCount: > 0 };

    /// <summary>The holding record of a spirit's own essence, whatever its count.</summary>
    public static ItemDataBase? GetOwnEssence(RealData real)
    {
        var info = GetRealBaseInfoById(real.id);
        return info == null ? null : ItemCache.GetItemDataBaseById(info.essenceId);
    }

    /// <summary>-1 not a breakthrough grade; 0 not enough gas or own essence; 1 the breakthrough can be paid.</summary>
    public static int RealIsCanRank(RealData real)
    {
        var row = GetRealUpInfoByGrade(real.grade);
        if (row == null || row.essenceCount <= 0) return -1;
        if (GameDataManager.playerData.moneyGas < row.consume) return 0;
        return (GetOwnEssence(real)?.count ?? 0) < row.essenceCount ? 0 : 1;
    }

    /// <summary>
    /// One grade step, paid in gas and, at a breakthrough grade, the spirit's own essence: 1 done, 0 not
    /// affordable (nothing changes). A grade without a table row cannot be left.
    /// </summary>
    public static int RealUpGradeProgress(RealData real)
    {
        var row = GetRealUpInfoByGrade(real.grade);
        if (row == null)
        {
            Log.Warning("没有该等级的真灵数据:" + real.grade);
            return 0;
        }
        var player = GameDataManager.playerData;
        if (player.moneyGas < row.consume) return 0;
        if (row.essenceCount > 0)
        {
            var essence = GetOwnEssence(real);
            if (essence == null || essence.count < row.essenceCount) return 0;
            player.moneyGas -= row.consume;
            essence.count -= row.essenceCount;
            real.grade += 1;
            real.attriValue += row.attriAddValue;
            GameDataManager.PlayerDataSave();
            GameDataManager.RealDataSave();
            GameDataManager.ItemDataSave();
        }
        else
        {
            player.moneyGas -= row.consume;
            real.grade += 1;
            real.attriValue += row.attriAddValue;
            GameDataManager.PlayerDataSave();
            GameDataManager.RealDataSave();
        }
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Show_Current_Money, null);
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Show_Current_Grade, null);
        return 1;
    }

    /// <summary>The spirits the player owns, besides the one that came with their character, in list order.</summary>
    public static List<RealData> GetHaveRealDate()
    {
        int own = GameDataManager.playerData.playerRealId;
        return GameDataManager.realDatas?.FindAll(r => r.stateTag != -1 && r.id != own) ?? new List<RealData>();
    }

    /// <summary>Every spirit at the top grade, the player's own included.</summary>
    public static List<RealData> GetMaxGradeRealD() =>
        GameDataManager.realDatas?.FindAll(r => r.grade >= GameDataManager.MaxRealGrade) ?? new List<RealData>();
}
