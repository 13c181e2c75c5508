/*
 * Reads the game's constant tables from JSON resources into static holders that the rest of the
 * program queries. AllTableRead calls one reader for each group, and these go through
 * ReadTableList or ReadTable, which pick the folder, load the text and hand it to ParseTable.
 * TableFolder is consulted at the moment of reading, so after it changes the tables keep their old
 * rows until they are read again. A table that cannot be loaded or parsed ends up empty, not null,
 * and the remaining tables are still read.
 */
using Newtonsoft.Json;

namespace SoulSect;

public sealed partial class GameDataManager
{
    public static SoulInfoTable soulInfoTable = new();
    public static ThunderTowerTable thunderTowerTable = new();
    public static TempleTable templeTable = new();
    public static HatchTable hatchTable = new();
    public static ItemInfoTable itemInfoTable = new();
    public static RealInfoTable realInfoTable = new();
    public static NpcInfoTable npcInfoTable = new();
    public static ShopItemTable shopItemTable = new();
    /// <summary>
    /// Unlike the other tables this is a bare list with no holder, and it is null until
    /// AchieveTableRead runs. After that it is at least an empty list.
    /// </summary>
    public static List<AchieveTable> achieveTables = null!;
    public static GoOutPossibilityTable goOutPossiTable = new();

    /// <summary>
    /// Default log prefix for a missing table; ReadTable appends the path it tried last. The temple
    /// tables pass their own prefix instead.
    /// </summary>
    private const string MissingTableLog = "读取:本地路径不存在,将出错";
    private const string TempleMissingLog = "读取:庙本地路径不存在,将出错";

    // Tables are plain JSON read by member name; keys in another letter case still match.
    private static readonly JsonSerializerSettings TableSettings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
        ContractResolver = RecordContractResolver.Instance,
    };

    public static void CreateEmptyTables()
    {
        // Whole holders are replaced here, so a reference taken earlier keeps the old rows and
        // will not see later reads.
        soulInfoTable = new SoulInfoTable();
        thunderTowerTable = new ThunderTowerTable();
        templeTable = new TempleTable();
        hatchTable = new HatchTable();
        itemInfoTable = new ItemInfoTable();
        realInfoTable = new RealInfoTable();
        npcInfoTable = new NpcInfoTable();
        shopItemTable = new ShopItemTable();
        // Back to the unread state: this list must not be enumerated until AchieveTableRead has
        // run again.
        achieveTables = null!;
        goOutPossiTable = new GoOutPossibilityTable();
    }

    /// <summary>Every table, in the fixed loading order.</summary>
    public static void AllTableRead()
    {
        // Each reader assigns fresh lists instead of appending, so calling this again, for example
        // after a change of TableFolder, replaces the rows without duplicating them.
        SoulInfoTableRead();
        ThunderTowerTableRead();
        TempleTableRead();
        HatchTableRead();
        ItemInfoTableRead();
        RealInfoTableRead();
        NpcInfoTableRead();
        ShopItemTableRead();
        AchieveTableRead();
        GoOutPossiTableReal();
    }

    public static void SoulInfoTableRead()
    {
        // Only the lists inside the holder are swapped; the holder object stays, so code that
        // keeps the holder sees the new rows, while code that keeps a list does not.
        soulInfoTable.soulInfos = ReadTableList<SoulInfo>("BeastAndSoul/SoulInfoTable");
        soulInfoTable.soulOfflineTables = ReadTableList<SoulOfflineTable>("BeastAndSoul/SoulOfflineTable");
    }

    public static void ThunderTowerTableRead()
    {
        thunderTowerTable.buildInfos = ReadTableList<BuildInfo>("ThunderTower/BuildingTable");
        thunderTowerTable.talentInfos = ReadTableList<TalentInfo>("ThunderTower/TalentTable");
    }

    public static void TempleTableRead()
    {
        templeTable.templeOfflineTables = ReadTableList<TempleOfflineTable>("Temple/TempleOfflineTable", TempleMissingLog);
        templeTable.templeInfos = ReadTableList<TempleInfo>("Temple/TempleTable", TempleMissingLog);
        templeTable.templeCrystalTables = ReadTableList<TempleCrystalTable>("Temple/TempleCrystalTable", TempleMissingLog);
        templeTable.templeSwordTables = ReadTableList<TempleSwordTable>("Temple/TempleSwordTable", TempleMissingLog);
    }

    public static void HatchTableRead()
    {
        hatchTable.hatchSoulsMale = ReadTableList<HatchSoul>("RealAndHatch/HatchMaleTable");
    }

    public static void ItemInfoTableRead()
    {
        itemInfoTable.essences = ReadTableList<Essence>("ShopAndItem/EssenceTable");
        itemInfoTable.gifts = ReadTableList<Gift>("ShopAndItem/GiftTable");
        itemInfoTable.eggs = ReadTableList<Egg>("ShopAndItem/EggTable");
        // This table is a single object, not a list of rows, so it bypasses ReadTableList and
        // needs its own fallback to an empty SixSoul.
        itemInfoTable.sixSouls = ReadTable<SixSoul>("ShopAndItem/SixSoulTable") ?? new SixSoul();
        itemInfoTable.cgs = ReadTableList<Cg>("ShopAndItem/CgTable");
    }

    public static void RealInfoTableRead()
    {
        realInfoTable.realBaseInfos = ReadTableList<RealBaseInfo>("RealAndHatch/RealBaseInfoTable");
        realInfoTable.realUiPaths = ReadTableList<RealUiPath>("RealAndHatch/RealUiPathTable");
        realInfoTable.realUpInfos = ReadTableList<RealUpInfo>("RealAndHatch/RealUpInfoTable");
    }

    public static void NpcInfoTableRead()
    {
        npcInfoTable.npcBaseInfos = ReadTableList<NpcBaseInfoTable>("NpcAndSce/NpcBaseInfoTable");
        npcInfoTable.npcUpGradeInfos = ReadTableList<NpcUpGradeInfoTable>("NpcAndSce/NpcUpGradeInfoTable");
        npcInfoTable.npcGiftPreferInfos = ReadTableList<NpcGiftPreferTable>("NpcAndSce/NpcGiftPreferTable");
        npcInfoTable.npcScenarioInfos = ReadTableList<NpcScenarioTable>("NpcAndSce/NpcScenarioTable");
        npcInfoTable.npcTalentInfos = ReadTableList<NpcTalentTable>("NpcAndSce/NpcTalentTable");
        npcInfoTable.scenarios = ReadTableList<ScenarioInfo>("NpcAndSce/ScenarioTable");
        npcInfoTable.guideTexts = ReadTableList<GuideText>("NpcAndSce/GuideTable");
    }

    public static void ShopItemTableRead()
    {
        shopItemTable.shopItemInfos = ReadTableList<ShopItemInfo>("ShopAndItem/ShopItemInfoTable");
        shopItemTable.backyardItemInfos = ReadTableList<BackyardItemTable>("ShopAndItem/BackOrnaInfoTable");
    }

    public static void AchieveTableRead()
    {
        achieveTables = ReadTableList<AchieveTable>("Achieve/AchieveTable");
    }

    public static void GoOutPossiTableReal()
    {
        goOutPossiTable.goOutBaseTables = ReadTableList<GoOutBaseTable>("GoOut/GoOutBaseTable");
        goOutPossiTable.goOutDetailTables = ReadTableList<GoOutDetailTable>("GoOut/GoOutDetailTable");
        goOutPossiTable.npcEffectTables = ReadTableList<NpcEffectTable>("GoOut/NpcEffectTable");
        goOutPossiTable.playerEffectTables = ReadTableList<PlayerEffectTable>("GoOut/PlayerEffectTable");
        goOutPossiTable.npcRealEffectTables = ReadTableList<NpcRealEffectTable>("GoOut/NpcRealEffectTable");
        goOutPossiTable.playerRealEffectTables = ReadTableList<PlayerRealEffectTable>("GoOut/PlayerRealEffectTable");
    }

    /// <summary>The resource path of a table in the current folder, e.g. "ConstTable/Chinese/Achieve/AchieveTable".</summary>
    public static string TablePath(string table) => "ConstTable/" + TableFolder + table;

    // A missing or unreadable table leaves an empty list, so lookups find nothing instead of failing.
    private static List<T> ReadTableList<T>(string table, string missingLog = MissingTableLog) =>
        ReadTable<List<T>>(table, missingLog) ?? new List<T>();

    /// <summary>
    /// Gives null both when no text is found and when the text cannot be parsed; callers replace
    /// that null with an empty value. The second folder is tried only when the text is missing, not
    /// when a table is present but unreadable.
    /// </summary>
    private static T? ReadTable<T>(string table, string missingLog = MissingTableLog) where T : class
    {
        var path = TablePath(table);
        var text = Res.LoadText(path);
        if (text == null && TableFolder != BaseFolder)
        {
            // Not translated yet: the simplified Chinese table, so the player still has every row.
            path = "ConstTable/" + BaseFolder + table;
            // The path variable is changed along with the text, so a later warning or parse error
            // names the resource that was really used.
            text = Res.LoadText(path);
        }
        if (text == null)
        {
            // Reached only when the base folder has no text either; a successful fallback is not
            // logged.
            Log.Warning(missingLog + " " + path);
            return null;
        }
        return ParseTable<T>(text, path);
    }

    /// <summary>A table's text as its rows, or null (logged) when the text is not a table of that shape.</summary>
    public static T? ParseTable<T>(string text, string path) where T : class
    {
        try
        {
            // A byte order mark can survive as the first character of loaded text, and the JSON
            // parser would reject it. The length test keeps empty text from failing on the index.
            if (text.Length > 0 && text[0] == '\uFEFF') text = text.Substring(1);
            // Empty text or a bare JSON null yields null here without an exception, and
            // ReadTableList turns that into an empty list.
            var value = JsonConvert.DeserializeObject<T>(text, TableSettings);
            // An empty row would fail every lookup that meets it; such a table is as unreadable as broken JSON.
            if (value is System.Collections.IList rows)
                foreach (var row in rows)
                    if (row == null)
                    {
                        // One null row discards the whole table: a list of 20 rows with one null
                        // among them comes back as null, not as 19 rows.
                        Log.Error($"table {path} unreadable: an empty row");
                        return null;
                    }
            return value;
        }
        catch (JsonException e)
        {
            // JsonException is the base of the library's reader and serialization errors, so
            // broken syntax and values of the wrong type both end here. Other exceptions pass on
            // to the caller.
            Log.Error($"table {path} unreadable: {e.Message}");
            return null;
        }
    }
}
