/*
 * Holds the game's fixed design data: row classes describe one entry each, and the holder classes
 * at the end group related rows into lists. Progress lives apart in the save records, which carry
 * ids and grades; code finds the matching row to turn those into names, costs and effects, as
 * PlayerData.GetPlayerRank does through npcUpGradeInfos. A lookup hands out the row object itself
 * and its fields are writable, so a caller that writes to a row changes it for later readers too.
 * Apart from the two RankValue methods there is no logic here, so ranges, unique ids and links
 * between rows depend on the table data.
 */
namespace SoulSect;

// Rows of the static tables under "ConstTable/". Member names are the JSON keys of the files;
// the tables are read once at start and never changed afterwards.
// Lists are null until their file has been read (the game reads every file at start).

// --- beast nest and temple ---

public sealed class SoulInfo
{
    public int grade;
    public int income;
}

/// <summary>
/// Keyed by grade like SoulInfo but kept in a list of its own, so a new grade needs a row in both.
/// Match the two by grade, not by position, since nothing ties their order together.
/// </summary>
public sealed class SoulOfflineTable
{
    public int grade;
    public int offlineTime;
}

public sealed class TempleOfflineTable
{
    public int grade;
    public int offlineTime;
}

/// <summary>The temple at a grade: its name and what it pays for time away.</summary>
public sealed class TempleInfo
{
    public int grade;
    public string name = "";
    public string templeDes = "";
}

/// <summary>The idol at a grade: crystals per interval. The running game takes the interval from the building row.</summary>
public sealed class TempleCrystalTable
{
    public int grade;
    public int crystalCount;
    public int perTime;
}

/// <summary>The sword pool at a grade: gas per second. The running game takes it from the building row.</summary>
public sealed class TempleSwordTable
{
    public int grade;
    public int gasCount;
}

// --- buildings and talents ---

public sealed class BuildInfo
{
    public int id;
    public string name = "";
    public int grade;
    public int consume;
    /// <summary>
    /// One float serves different buildings: the idol's interval and the sword pool's gas per
    /// second both come from the building row, so the unit depends on which building the row is
    /// for.
    /// </summary>
    public float value;
    public string uipath = "";
    public string buildDes = "";
    public string buildFun = "";
}

/// <summary>
/// Several rows can share an id, one for each grade. The saved TalentD holds just id and grade, so
/// a lookup needs both; BuildInfo and BuildD pair up the same way.
/// </summary>
public sealed class TalentInfo
{
    public int id;
    public string name = "";
    public int grade;
    public int consume;
    public float value;
    public string uipath = "";
    public string talentDes = "";
}

// --- items ---

public class Item
{
    public int id;
    public string name = "";
    public string attribute = "";
    public string quality = "";
    public string getWay = "";
    public int buyPrice;
    public int sellPrice;
    public string itemType = "";
    public string uiPath = "";
    public int capacity;
    public string buyWay = "";
    public string itemTypeStr = "";
}

/// <summary>
/// These add no fields to Item; the separate types keep the lists of ItemInfoTable from being mixed
/// up at compile time. A field added to Item reaches them and Gift alike.
/// </summary>
public sealed class Essence : Item { }
public sealed class Egg : Item { }
public sealed class SixSoul : Item { }
public sealed class Cg : Item { }

public sealed class Gift : Item
{
    public int addIntimacy;
}

// --- hatching ---

public sealed class HatchSoul
{
    public int id;
    public string realName = "";
    public string eggAttribute = "";
    public int hatchTime;
    public float possibility;
    public int essenceId;
    public string essenceName = "";
    public string npcName = "";
}

// --- true spirits ---

public sealed class RealBaseInfo
{
    public int id;
    public string name = "";
    public string attribute = "";
    public int natureValue;
    public int essenceId;
    /// <summary>
    /// A copy of the name kept beside the id. The two are independent fields, so renaming an
    /// essence in its own row leaves this text, and the one in HatchSoul, as it was; link rows by
    /// the id.
    /// </summary>
    public string essenceName = "";
    public int npcId;
    public string npcName = "";
    public string posT = "";
    public string realDes = "";
}

public sealed class RealUiPath
{
    public int id;
    public string uiPath = "";
    public string rank = "";
}

public sealed class RealUpInfo
{
    public int grade;
    public string rank = "";
    public int consume;
    public int essenceCount;
    public int attriAddValue;
}

// --- companions, scenarios, guide ---

public sealed class NpcBaseInfoTable
{
    public int npcId;
    public string npcType = "";
    public string npcName = "";
    public string sex = "";
    public string attribute = "";
    public int nature;
    public string personality = "";
    public string description = "";
    public int theRealId;
    public string theRealName = "";
    public int theEssenceId;
    public string theEssenceName = "";
    public string scenarioKey = "";
    public int qId;
    public string picUipath = "";
    public string qUipath = "";
    public string headPath = "";
}

public sealed class NpcUpGradeInfoTable
{
    /// <summary>
    /// The lookup key, matched by value and not by list position: for a companion of grade 3,
    /// GetPlayerRank takes the first row whose npcGrade is 3 and returns its rankGrade. With no
    /// such row the rank is null, and a second row of the same grade would never be reached there.
    /// </summary>
    public int npcGrade;
    public int upGradeConsume;
    public int isBreak;
    public int essenceConsume;
    public string rankGrade = "";
    public int attriAddValue;
}

public sealed class NpcGiftPreferTable
{
    public int id;
    public string name = "";
    public int preferGiftId;
    public string preferName = "";
    public int hateGiftId;
    public string hateName = "";
}

public sealed class NpcScenarioTable
{
    public int npcId;
    public string npcName = "";
    public int scenarioId;
    public string scenarioName = "";
    public int intimacyValue;
}

/// <summary>
/// Three talents laid flat in one row: talentName, value and unlockRank share a number, so talent 2
/// is talentName2, value2 and unlockRank2. Turning them into a list would change the shape expected
/// of the JSON.
/// </summary>
public sealed class NpcTalentTable
{
    public int npcId;
    public string name = "";
    public string talentDes = "";
    public string talentName1 = "";
    public float value1;
    public string unlockRank1 = "";
    public string valueDes1 = "";
    public string valueDes2 = "";
    public string valueDes3 = "";
    public string talentName2 = "";
    public float value2;
    public string unlockRank2 = "";
    public string talentName3 = "";
    public float value3;
    public string unlockRank3 = "";
}

public sealed class ScenarioInfo
{
    public int sceId;
    public int npcId;
    public string npcName = "";
    public bool isEmoji;
    public string emojiPath = "";
    public string chatContent = "";
    public int sceOrder;
}

public sealed class GuideText
{
    public int id;
    public int tag;
    public string type = "";
    public string content = "";
}

// --- shop and backyard ---

public sealed class ShopItemInfo
{
    public int id;
    public string name = "";
    public string quality = "";
    public string category = "";
    public int buyPrice;
    public int maxCount;
    /// <summary>
    /// Spelled with a small p here and in the building and talent rows, but uiPath in Item and
    /// RealUiPath. ShopItemInfo does not derive from Item, so code written for one cannot read the
    /// other.
    /// </summary>
    public string uipath = "";
    public string buyWay = "";
}

public sealed class BackyardItemTable
{
    public int id;
    public string type = "";
    public string name = "";
    public string countDes = "";
    public string getWay = "";
    public string area = "";
    public string posName = "";
    public string itemName = "";
}

// --- achievements ---

public sealed class AchieveTable
{
    public int id;
    public string name = "";
    public string achieveDes = "";
    /// <summary>
    /// The saved AchieveData repeats both id and category, so changing either here leaves records
    /// already on disk with the old value.
    /// </summary>
    public string category = "";
    public int targetCount;
    public string awardType = "";
    public int awardCount;
}

// --- expedition ---

public sealed class GoOutBaseTable
{
    public string category = "";
    public string categoryName = "";
    public float possibility;
}

public sealed class GoOutDetailTable
{
    public int id;
    public string type = "";
    public string name = "";
    public string quality = "";
    public float possibility;
    public float value;
}

/// <summary>
/// One row per rank, found by its text, with a min and max column for each kind of result. The type
/// does not order a pair, so the table must keep min at or below max.
/// </summary>
public sealed class PlayerEffectTable
{
    public string playerRank = "";
    public int minTime;
    public int maxTime;
    public int minGift;
    public int maxGift;
    public int minEgg;
    public int maxEgg;
    public int minNpc;
    public int maxNpc;
    public int minEssence;
    public int maxEssence;
    public int minCg;
    public int maxCg;
}

public sealed class PlayerRealEffectTable
{
    public string realRank = "";
    public int minValue;
    public int maxValue;
}

public sealed class NpcEffectTable
{
    public int id;
    public string name = "";
    public string effectDes = "";
    /// <summary>
    /// Numbered from 1 while RankValue counts from 0: index 3 gives rank4 and index 11 gives
    /// rank12. An index of -1, the usual "not found", gives 0 instead of throwing. A further rank
    /// needs a new field and a new switch arm, or it reads as 0.
    /// </summary>
    public float rank1, rank2, rank3, rank4, rank5, rank6, rank7, rank8, rank9, rank10, rank11, rank12;

    /// <summary>The effect at a 0-based rank index (the order of <see cref="RankGrade.All"/>), 0 outside 0..11.</summary>
    public float RankValue(int index) => index switch
    {
        0 => rank1, 1 => rank2, 2 => rank3, 3 => rank4, 4 => rank5, 5 => rank6,
        6 => rank7, 7 => rank8, 8 => rank9, 9 => rank10, 10 => rank11, 11 => rank12,
        _ => 0f,
    };
}

public sealed class NpcRealEffectTable
{
    public int id;
    public string name = "";
    public string effectDes = "";
    public float rank1, rank2, rank3;
    /// <summary>
    /// Text, unlike the float value1 to value3 of NpcTalentTable. RankValue does not return these;
    /// it reads the rank fields above.
    /// </summary>
    public string value1 = "", value2 = "", value3 = "";

    /// <summary>The effect at a 0-based true-spirit rank index (the order of <see cref="RankEnum.All"/>), 0 outside 0..2.</summary>
    public float RankValue(int index) => index switch { 0 => rank1, 1 => rank2, 2 => rank3, _ => 0f };
}

// --- holders ---

public sealed class SoulInfoTable
{
    public List<SoulInfo> soulInfos = null!;
    public List<SoulOfflineTable> soulOfflineTables = null!;
}

public sealed class ThunderTowerTable
{
    public List<BuildInfo> buildInfos = null!;
    public List<TalentInfo> talentInfos = null!;
}

public sealed class TempleTable
{
    public List<TempleOfflineTable> templeOfflineTables = null!;
    public List<TempleInfo> templeInfos = null!;
    public List<TempleCrystalTable> templeCrystalTables = null!;
    public List<TempleSwordTable> templeSwordTables = null!;
}

public sealed class HatchTable
{
    public List<HatchSoul> hatchSoulsMale = null!;
}

public sealed class ItemInfoTable
{
    public List<Essence> essences = null!;
    public List<Gift> gifts = null!;
    public List<Egg> eggs = null!;
    /// <summary>
    /// A single object despite the plural name, matching the single sixSoulDatas record in
    /// ItemData; it cannot be searched like the lists around it.
    /// </summary>
    public SixSoul sixSouls = null!;
    public List<Cg> cgs = null!;
}

public sealed class RealInfoTable
{
    public List<RealBaseInfo> realBaseInfos = null!;
    public List<RealUiPath> realUiPaths = null!;
    public List<RealUpInfo> realUpInfos = null!;
}

public sealed class NpcInfoTable
{
    public List<NpcBaseInfoTable> npcBaseInfos = null!;
    /// <summary>
    /// GetPlayerRank treats a missing holder and a null list alike and returns no rank, so it can
    /// be called before the tables are read. Code that uses a list without such a check throws
    /// until then.
    /// </summary>
    public List<NpcUpGradeInfoTable> npcUpGradeInfos = null!;
    public List<NpcScenarioTable> npcScenarioInfos = null!;
    public List<NpcTalentTable> npcTalentInfos = null!;
    public List<NpcGiftPreferTable> npcGiftPreferInfos = null!;
    public List<ScenarioInfo> scenarios = null!;
    public List<GuideText> guideTexts = null!;
}

public sealed class ShopItemTable
{
    public List<ShopItemInfo> shopItemInfos = null!;
    public List<BackyardItemTable> backyardItemInfos = null!;
}

/// <summary>
/// The effect rows are looked up in two ways: the player's by rank text, one row per rank, and the
/// companions' and their true spirits' by id, with the ranks spread over columns that RankValue
/// picks from.
/// </summary>
public sealed class GoOutPossibilityTable
{
    public List<GoOutBaseTable> goOutBaseTables = null!;
    public List<GoOutDetailTable> goOutDetailTables = null!;
    public List<PlayerEffectTable> playerEffectTables = null!;
    public List<PlayerRealEffectTable> playerRealEffectTables = null!;
    public List<NpcEffectTable> npcEffectTables = null!;
    public List<NpcRealEffectTable> npcRealEffectTables = null!;
}
