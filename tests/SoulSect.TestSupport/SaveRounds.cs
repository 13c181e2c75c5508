namespace SoulSect.TestSupport;

/// <summary>
/// Marks every save record with a round number, so a test that stops or kills a save can tell, file by file,
/// whether it holds the old round or the new one. The crash child process and the fault tests stamp the same way.
/// </summary>
public static class SaveRounds
{
    /// <summary>Time stamps carry the round as seconds after this moment.</summary>
    public static readonly DateTime Epoch = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Puts round n into one field of every record.</summary>
    public static void Stamp(int n)
    {
        GameDataManager.playerData.moneyGas = n;
        GameDataManager.beastNestData.willUnlockPos = n;
        GameDataManager.hatchData.hatches[0].remainTime = n;
        GameDataManager.thunderTowerData.buildDs[0].grade = n;
        GameDataManager.itemData.sixSoulDatas.count = n;
        GameDataManager.shopItemDatas[0].allCount = n;
        GameDataManager.realDatas[0].grade = n;
        GameDataManager.npcDatas[0].grade = n;
        GameDataManager.scenarioDatas[0].isRead = n;
        GameDataManager.goOutDatas[0].totalTime = n;
        GameDataManager.achieveDatas[0].achieveCount = n;
        GameDataManager.offLineTime.currentNetTime = Epoch.AddSeconds(n);
        GameDataManager.saveMeta.trustedTime = Epoch.AddSeconds(n);
    }
}
