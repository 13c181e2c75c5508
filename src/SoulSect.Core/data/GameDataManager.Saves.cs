namespace SoulSect;

public sealed partial class GameDataManager
{
    public const string PlayerFile = "/PlayerData.save";
    public const string BeastNestFile = "/BeastSoulNest.save";
    public const string HatchFile = "/HatchData.save";
    public const string ThunderTowerFile = "/ThunderTowerData.save";
    public const string ItemFile = "/ItemData.save";
    public const string ShopItemFile = "/ShopItemData.save";
    public const string RealFile = "/RealData.save";
    public const string NpcFile = "/NpcData.save";
    public const string ScenarioFile = "/ScenarioData.save";
    public const string GoOutFile = "/GoOutData.save";
    public const string AchieveFile = "/AchieveData.save";
    public const string OffLineTimeFile = "/OffLineTime.save";

    /// <summary>The twelve save files, in the order they are written on a first run.</summary>
    public static readonly string[] SaveFileNames =
    {
        PlayerFile, BeastNestFile, HatchFile, ThunderTowerFile, ItemFile, ShopItemFile,
        RealFile, NpcFile, ScenarioFile, GoOutFile, AchieveFile, OffLineTimeFile,
    };

    private const string MissingDefaultLog = "读取:本地路径不存在,将出错";
    private const string MissingSaveLog = "读取:存档路径不存在,将出错";
    private const string NestMissingLog = "读取:兽灵棚本地路径不存在,将出错";

    // Save files that were damaged this run and restored from a backup or the defaults (told to the player once).
    private static readonly List<string> damagedRecords = new();
    private static readonly List<string> fromBackup = new();
    // Save files whose record was read from disk this run (the file or its backup), not from the defaults.
    private static readonly HashSet<string> readFromDisk = new(StringComparer.Ordinal);
    // Records left empty because neither their file nor their default could be read: never written over a file.
    private static readonly HashSet<string> unsavable = new(StringComparer.Ordinal);

    public static IReadOnlyList<string> DamagedRecords => damagedRecords;

    /// <summary>Damaged save files whose record came from the backup (one save behind).</summary>
    public static IReadOnlyList<string> RestoredFromBackup => fromBackup;

    /// <summary>Damaged save files whose record had to start again from the starting data.</summary>
    public static IEnumerable<string> RestoredFromDefaults => damagedRecords.Where(f => !fromBackup.Contains(f));

    // --- what a record may hold ---

    /// <summary>Why a player record cannot come from play, or null when it can.</summary>
    public static string? CheckPlayer(PlayerData p)
    {
        if (p.moneyGas < 0) return "negative gas " + p.moneyGas;
        if (p.crystal < 0) return "negative crystal " + p.crystal;
        if (p.playerNpcId != -1 && p.playerNpcId != PlayerIdSelect.PlayerBoy && p.playerNpcId != PlayerIdSelect.PlayerGirl)
            return "unknown player character " + p.playerNpcId;
        return null;
    }

    public const int NestPositions = 15;

    /// <summary>Why a nest record cannot come from play, or null when it can.</summary>
    public static string? CheckNest(BeastNestData n)
    {
        if (n.unlockPos == null || n.lockPos == null || n.soulPosInfos == null) return "a list of the nest is missing";
        foreach (var pos in n.unlockPos.Concat(n.lockPos))
            if (pos < 0 || pos >= NestPositions) return "nest position out of range " + pos;
        if (n.unlockPos.Concat(n.lockPos).Distinct().Count() != n.unlockPos.Count + n.lockPos.Count) return "a nest position is listed twice";
        // After the last purchase the next position is one past the grid.
        if (n.willUnlockPos < 0 || n.willUnlockPos > NestPositions) return "next nest position out of range " + n.willUnlockPos;
        var taken = new HashSet<int>();
        foreach (var soul in n.soulPosInfos)
        {
            if (soul == null) return "an empty soul entry";
            if (soul.grade < 0 || soul.grade > BeastNestLogic.MaxGrade) return "soul grade out of range " + soul.grade;
            if (!n.unlockPos.Contains(soul.pos)) return "soul on a position that is not open " + soul.pos;
            if (!taken.Add(soul.pos)) return "two souls on position " + soul.pos;
        }
        return null;
    }

    // --- defaults (first run, or a record reset on purpose) ---

    public static void PlayerDataRead() => ReadDefault<PlayerData>("GameData/Player/PlayerData", "读取存档数据为空", PlayerFile, v => playerData = v);
    public static void BeastNestDataRead() => ReadDefault<BeastNestData>("GameData/BeastNest/BeastSoulNest", NestMissingLog, BeastNestFile, v => beastNestData = v);
    public static void HatchDataRead() => ReadDefault<HatchData>("GameData/Real/HatchData", "读取:孵化数据本地路径不存在,将出错", HatchFile, v => hatchData = v);
    public static void ShopItemDataRead() => ReadDefault<List<ShopItemData>>("GameData/ShopItem/ShopItemData", MissingDefaultLog, ShopItemFile, v => shopItemDatas = v);
    public static void RealDataRead() => ReadDefault<List<RealData>>("GameData/Real/RealData", MissingDefaultLog, RealFile, v => realDatas = v);
    public static void NpcDataRead() => ReadDefault<List<NpcData>>("GameData/NpcAndSce/NpcData", MissingDefaultLog, NpcFile, v => npcDatas = v);
    public static void ScenarioDataRead() => ReadDefault<List<ScenarioData>>("GameData/NpcAndSce/ScenarioData", MissingDefaultLog, ScenarioFile, v => scenarioDatas = v);
    public static void GoOutDataRead() => ReadDefault<List<GoOutData>>("GameData/GoOut/GoOutData", MissingDefaultLog, GoOutFile, v => goOutDatas = v);
    public static void AchieveDataRead() => ReadDefault<List<AchieveData>>("GameData/Achieve/AchieveData", MissingDefaultLog, AchieveFile, v => achieveDatas = v);

    /// <summary>Fills both lists of the existing record from their own defaults.</summary>
    public static void ThunderTowerDataRead()
    {
        thunderTowerData ??= new ThunderTowerData();
        var record = thunderTowerData;
        bool ok = ReadDefault<List<BuildD>>("GameData/ThunderTower/BuildData", MissingDefaultLog, null, v => record.buildDs = v);
        ok &= ReadDefault<List<TalentD>>("GameData/ThunderTower/TalentData", MissingDefaultLog, null, v => record.talentDs = v);
        MarkReset(ThunderTowerFile, ok);
    }

    /// <summary>Fills the five members of the existing record from their own defaults.</summary>
    public static void ItemDataRead()
    {
        itemData ??= new ItemData();
        var record = itemData;
        bool ok = ReadDefault<List<EssenceData>>("GameData/Item/EssenceData", MissingDefaultLog, null, v => record.essenceDatas = v);
        ok &= ReadDefault<List<GiftData>>("GameData/Item/GiftData", MissingDefaultLog, null, v => record.giftDatas = v);
        ok &= ReadDefault<List<EggData>>("GameData/Item/EggData", MissingDefaultLog, null, v => record.eggDatas = v);
        ok &= ReadDefault<SixSoulData>("GameData/Item/SixSoulData", MissingDefaultLog, null, v => record.sixSoulDatas = v);
        ok &= ReadDefault<List<CgData>>("GameData/Item/CgData", MissingDefaultLog, null, v => record.cgDatas = v);
        MarkReset(ItemFile, ok);
    }

    // --- save files (returning player) ---

    public static void _PlayerDataRead() => ReadSave<PlayerData>(PlayerFile, "读取:玩家数据存档路径不存在,将出错", v => playerData = v, PlayerDataRead, CheckPlayer);
    public static void _HatchDataRead() => ReadSave<HatchData>(HatchFile, "读取:孵化存档路径不存在,将出错", v => hatchData = v, HatchDataRead);
    public static void _ThunderTowerDataRead() => ReadSave<ThunderTowerData>(ThunderTowerFile, MissingSaveLog, v => thunderTowerData = v, ThunderTowerDataRead);
    public static void _ItemDataRead() => ReadSave<ItemData>(ItemFile, MissingSaveLog, v => itemData = v, ItemDataRead);
    public static void _ShopItemDataRead() => ReadSave<List<ShopItemData>>(ShopItemFile, MissingSaveLog, v => shopItemDatas = v, ShopItemDataRead);
    public static void _RealDataRead() => ReadSave<List<RealData>>(RealFile, MissingSaveLog, v => realDatas = v, RealDataRead);
    public static void _NpcDataRead() => ReadSave<List<NpcData>>(NpcFile, MissingSaveLog, v => npcDatas = v, NpcDataRead);
    public static void _ScenarioDataRead() => ReadSave<List<ScenarioData>>(ScenarioFile, MissingSaveLog, v => scenarioDatas = v, ScenarioDataRead);
    public static void _GoOutDataRead() => ReadSave<List<GoOutData>>(GoOutFile, MissingSaveLog, v => goOutDatas = v, GoOutDataRead);
    public static void _AchieveDataRead() => ReadSave<List<AchieveData>>(AchieveFile, MissingSaveLog, v => achieveDatas = v, AchieveDataRead);

    /// <summary>
    /// The nest file. A missing nest used to leave a nest with no positions at all, which no screen can handle;
    /// the starting nest is used instead.
    /// </summary>
    public static void _BeastNestDataRead() => ReadSave<BeastNestData>(BeastNestFile, NestMissingLog, v => beastNestData = v, BeastNestDataRead, CheckNest);

    /// <summary>
    /// The last saved times. Without a readable file (or backup) the clock is taken as on a first run: the
    /// absence cannot be measured, so none is paid rather than an invented one.
    /// </summary>
    public static void _OffLineTimeRead()
    {
        ReadSave<OffLineTimeData>(OffLineTimeFile, MissingSaveLog, v => offLineTime = v, () =>
        {
            var now = Platform.Clock.LocalNow;
            offLineTime = new OffLineTimeData { currentLocaTime = now, currentNetTime = now };
            unsavable.Remove(OffLineTimeFile);
        });
    }

    // --- saves ---

    // The saves a purchase depends on tell whether the file was written, so a failed one is never announced as bought.
    public static bool PlayerDataSave() => SaveRecord(PlayerFile, playerData, "存储:玩家数据路径不存在,在创建");
    public static void BeastNestDataSave() => SaveRecord(BeastNestFile, beastNestData, "存储:兽灵棚本地路径不存在,在创建");
    public static void HatchDataSave() => SaveRecord(HatchFile, hatchData, "存储:孵化路径不存在,在创建");
    public static void ThunderTowerDataSave() => SaveRecord(ThunderTowerFile, thunderTowerData, null);
    public static bool ItemDataSave() => SaveRecord(ItemFile, itemData, "存储:孵化路径不存在,在创建");
    public static bool ShopItemDataSave() => SaveRecord(ShopItemFile, shopItemDatas, null);
    public static void RealDataSave() => SaveRecord(RealFile, realDatas, null);
    public static void NpcDataSave() => SaveRecord(NpcFile, npcDatas, null);
    public static void ScenarioDataSave() => SaveRecord(ScenarioFile, scenarioDatas, null);
    public static void GoOutDataSave() => SaveRecord(GoOutFile, goOutDatas, null);
    public static void AchieveDataSave() => SaveRecord(AchieveFile, achieveDatas, null);
    public static void OffLineTimeSave() => SaveRecord(OffLineTimeFile, offLineTime, null);

    private static bool SaveRecord(string fileName, object? record, string? createLog)
    {
        var path = SaveFiles.PathOf(fileName);
        if (unsavable.Contains(fileName))
        {
            Log.Error($"存储:{fileName} 未能读取,不覆盖 {path}");
            return false;
        }
        if (createLog != null && !File.Exists(path)) Log.Info(createLog + path);
        try
        {
            SaveFiles.Write(path, SaveJson.ToBytes(record));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The previous file is still whole; the next save of this record tries again.
            Log.Error($"存储失败 {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Reads a default resource; false (record unchanged) when it is missing or unreadable.</summary>
    private static bool ReadDefault<T>(string resource, string missingLog, string? fileName, Action<T> assign) where T : class
    {
        var text = Res.LoadText(resource);
        bool ok;
        if (text == null)
        {
            Log.Warning(missingLog + " " + resource);
            ok = false;
        }
        else
        {
            try
            {
                assign(SaveJson.Parse<T>(text));
                ok = true;
            }
            catch (Newtonsoft.Json.JsonException e)
            {
                Log.Error($"初始数据 {resource} 无法读取: {e.Message}");
                ok = false;
            }
        }
        if (fileName != null) MarkReset(fileName, ok);
        return ok;
    }

    // A record filled from its defaults on purpose may be saved again; one that stayed empty may not.
    private static void MarkReset(string fileName, bool ok)
    {
        if (ok) unsavable.Remove(fileName);
        else unsavable.Add(fileName);
    }

    private static void ReadSave<T>(string fileName, string missingLog, Action<T> assign, Action readDefault, Func<T, string?>? check = null) where T : class
    {
        var path = SaveFiles.PathOf(fileName);
        var outcome = SaveFiles.TryRead<T>(path, out var value, out var note, check);
        switch (outcome)
        {
            case SaveFiles.ReadOutcome.Read:
                assign(value!);
                unsavable.Remove(fileName);
                readFromDisk.Add(fileName);
                return;
            case SaveFiles.ReadOutcome.FromBackup:
                Log.Warning("读取:存档损坏或丢失,已改用备份: " + note);
                assign(value!);
                unsavable.Remove(fileName);
                readFromDisk.Add(fileName);
                damagedRecords.Add(fileName);
                fromBackup.Add(fileName);
                return;
            case SaveFiles.ReadOutcome.Missing:
                Log.Warning(missingLog + " " + path);
                break;
            case SaveFiles.ReadOutcome.Damaged:
                Log.Error("读取:存档损坏,已改用初始数据: " + note);
                damagedRecords.Add(fileName);
                break;
        }
        readDefault();
    }
}
