namespace SoulSect;

// The player's state: twelve records, each saved whole into its own file (see GameDataManager).
// Member order is the key order in the files. Lists and nested records are null until read.

public sealed class PlayerData
{
    public long moneyGas;
    public int crystal;
    public int playerNpcId;
    public int playerRealId;

    /// <summary>Adds gas; the amount stops at the largest (or smallest) value instead of wrapping round.</summary>
    public void AddGas(long amount) => moneyGas = SaturatingAdd(moneyGas, amount);

    /// <summary>Adds crystal; it stops at the limits of its 32-bit amount instead of wrapping round.</summary>
    public void AddCrystal(long amount) => crystal = (int)Math.Clamp(SaturatingAdd(crystal, amount), int.MinValue, int.MaxValue);

    public static long SaturatingAdd(long a, long b)
    {
        long sum = unchecked(a + b);
        // Both operands of one sign and a result of the other: the sum went past a limit.
        if (((a ^ sum) & (b ^ sum)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }

    /// <summary>The rank name of the player's companion at its grade; null when no companion is chosen.</summary>
    public string? GetPlayerRank()
    {
        if (playerNpcId == -1) return null;
        var npcs = GameDataManager.npcDatas;
        var rows = GameDataManager.npcInfoTable?.npcUpGradeInfos;
        if (npcs == null || rows == null) return null;
        var npc = npcs.Find(n => n.id == playerNpcId);
        if (npc == null) return null;
        return rows.Find(r => r.npcGrade == npc.grade)?.rankGrade;
    }
}

public sealed class BeastNestData
{
    public List<int> unlockPos = null!;
    public List<int> lockPos = null!;
    public int willUnlockPos;
    public List<SoulPosInfo> soulPosInfos = null!;
}

public sealed class SoulPosInfo
{
    public int pos;
    public int grade;
}

public sealed class HatchData
{
    public List<Hatch> hatches = null!;
}

public sealed class Hatch
{
    public int pos;
    public int stateTag;
    public float remainTime;
    public float totalTime;
    public int isSpeedUp;
    public int resultRealID;
}

public sealed class ThunderTowerData
{
    public List<BuildD> buildDs = null!;
    public List<TalentD> talentDs = null!;
}

public sealed class BuildD
{
    public int id;
    public int grade;
}

public sealed class TalentD
{
    public int id;
    public int grade;
}

public sealed class ItemData
{
    public List<EssenceData> essenceDatas = null!;
    public List<GiftData> giftDatas = null!;
    public List<EggData> eggDatas = null!;
    public SixSoulData sixSoulDatas = null!;
    public List<CgData> cgDatas = null!;
}

public class ItemDataBase
{
    public int id;
    public int count;
}

public sealed class EssenceData : ItemDataBase { }
public sealed class GiftData : ItemDataBase { }
public sealed class EggData : ItemDataBase { }
public sealed class SixSoulData : ItemDataBase { }
public sealed class CgData : ItemDataBase { }

public sealed class ShopItemData
{
    public int id;
    public int allCount;
    public int currentCount;
    public int stateTag;
}

public sealed class RealData
{
    public int id;
    public int grade;
    public int stateTag;
    public int attriValue;
}

public sealed class NpcData
{
    public int id;
    public int grade;
    public int stateTag;
    public int headOrnamentId;
    public int backOrnamentId;
    public int intimate;
    public int attriValue;
    public int inBackyardPos;
    public int picOrQ;
}

public sealed class ScenarioData
{
    public int id;
    public int npcId;
    public int isUnlock;
    public int isRead;
}

public sealed class GoOutData
{
    public int posId;
    public int playerState;
    public float remainTime;
    public int totalTime;
    public int isUpSpeed;
    public int npcId;
    public int realId;
    public GoOutResult goOutResult = null!;
}

public sealed class GoOutResult
{
    public int crystalCount;
    public List<GiftData> gifts = null!;
    public List<EggData> eggs = null!;
    public NpcData npcs = null!;
    public List<EssenceData> essences = null!;
    public CgData cgs = null!;
}

public sealed class AchieveData
{
    public int id;
    public string category = "";
    public bool isAchieve;
    public int achieveCount;
    public bool isGet;
}

public sealed class OffLineTimeData
{
    public DateTime currentNetTime;
    public DateTime currentLocaTime;
}

/// <summary>
/// What the save folder says about itself: the form its files are in, and the latest time the game has trusted
/// (the clock's high-water mark). An absence is measured from that mark, so a clock set back and forward again
/// never pays the same hours twice.
/// </summary>
public sealed class SaveMetaData
{
    public int formatVersion;
    public DateTime trustedTime;
}
