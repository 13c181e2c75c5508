namespace SoulSect;

/// <summary>
/// The data store: the static tables, the sprite sets and the twelve save records, in static fields for the
/// whole run. The component lives in the start scene and runs the start-up once; everything else is static so
/// rules keep working after the start scene is gone.
/// </summary>
public sealed partial class GameDataManager : UIBase
{
    public static GameDataManager? Instance { get; private set; }

    // --- save records ---
    public static PlayerData playerData = new();
    public static BeastNestData beastNestData = new();
    public static HatchData hatchData = new();
    public static ThunderTowerData thunderTowerData = new();
    public static ItemData itemData = new();
    public static List<ShopItemData> shopItemDatas = null!;
    public static List<RealData> realDatas = null!;
    public static List<NpcData> npcDatas = null!;
    public static List<ScenarioData> scenarioDatas = null!;
    public static List<GoOutData> goOutDatas = null!;
    public static List<AchieveData> achieveDatas = null!;
    public static OffLineTimeData offLineTime = new();

    // Never saved: the offline settlement sets them when the main screen opens.
    public static DateTime lastNetTime = DateTime.MinValue;
    public static DateTime startNetTime;

    /// <summary>The language resource name ("Chinese", "ChineseT", "Japanese", "English").</summary>
    public static string Language = "Chinese";

    /// <summary>The table folder under "ConstTable/", named as the language ("English/"); a table it lacks is read from "Chinese/".</summary>
    public static string TableFolder = "Chinese/";

    public const string IsFirstKey = "IsFirst";
    public const string IsAchieveKey = "IsAchieve";

    protected internal override void Awake()
    {
        Instance = this;
    }

    // The frame that ran the start-up; the start's backup is taken in a later one, once that frame has been shown.
    private long startFrame;

    protected internal override void Start()
    {
        LoadAll();
        startFrame = Time.FrameCount;
        SaveBackups.OweStart();
        Dispatch(AreaCode.UI, UIEvent.Start_Game, null);
    }

    protected internal override void Update()
    {
        if (Time.FrameCount <= startFrame) return;
        SaveBackups.TakeOwed();
        Enabled = false;
    }

    protected override void OnDestroyed()
    {
        // Leaving the start screen at once still leaves a backup of the folder as it was found.
        SaveBackups.TakeOwed();
        if (Instance == this) Instance = null;
    }

    /// <summary>Start-up up to (not including) the Start_Game broadcast: tables, sprites, then the saves.</summary>
    public static void LoadAll()
    {
        CreateEmpty();
        // The host has set the platform language by now; texts and tables follow the same choice.
        LocalizationManager.Reset();
        Language = LocalizationManager.language;
        TableFolder = FolderFor(Language);

        // The sprite index only lists folders and reads picture headers; it shares nothing with the tables,
        // so it runs beside them instead of after them (a tenth of a cold start).
        var sprites = Task.Run(AllSpriteRead);
        AllTableRead();
        sprites.GetAwaiter().GetResult();

        var settings = Platform.Settings;
        SettingsDamaged = settings.WasDamaged && !settings.FromBackup;
        if (settings.HasKey(IsFirstKey))
        {
            if (settings.GetInt(IsFirstKey) != 1) FormSelf();
            else
            {
                FormFirst();
                settings.SetInt(IsFirstKey, 1);
            }
        }
        else if (AnySaveOnDisk())
        {
            // The settings are gone (damaged or deleted) but the saves are not: whether the player is new is
            // for the saves to say, and the settings are rebuilt from them. A first run here would write the
            // starting data over a returning player's progress.
            FormSelf();
            if (readFromDisk.Count > 0)
            {
                Log.Warning("设置丢失或损坏,已按存档重建");
                settings.SetInt(IsFirstKey, 2);
                SettingsRebuilt = true;
            }
            else
            {
                // Nothing on disk could be read (every damaged copy is kept aside by now): a new start after all.
                FormFirst();
                settings.SetInt(IsFirstKey, 1);
            }
        }
        else
        {
            FormFirst();
            settings.SetInt(IsFirstKey, 1);
        }

        if (!settings.HasKey(IsAchieveKey))
        {
            // Achievements read back from their file are the player's; only a missing record gets the defaults.
            if (!readFromDisk.Contains(AchieveFile))
            {
                AchieveDataRead();
                AchieveDataSave();
            }
            settings.SetInt(IsAchieveKey, 1);
        }
    }

    /// <summary>The settings file was unreadable and had no sound backup this start.</summary>
    public static bool SettingsDamaged { get; private set; }

    /// <summary>The settings were rebuilt from the saves this start (told to the player with the damaged saves).</summary>
    public static bool SettingsRebuilt { get; private set; }

    /// <summary>The save notice of this start has been shown (it is shown once, in the first main scene).</summary>
    public static bool SaveNoticeShown { get; set; }

    /// <summary>Whether any save file, or the backup of one, is in the data folder.</summary>
    private static bool AnySaveOnDisk() => SaveFileNames.Any(f =>
    {
        var path = SaveFiles.PathOf(f);
        return File.Exists(path) || File.Exists(path + SaveFiles.BackupSuffix);
    });

    public static string FolderFor(string language) => language + "/";

    /// <summary>The folder every table is written for first; a language that lacks a table reads it from here.</summary>
    public const string BaseFolder = "Chinese/";

    /// <summary>Step 1 of start-up: every record and holder empty, nothing loaded.</summary>
    public static void CreateEmpty()
    {
        playerData = new PlayerData();
        beastNestData = new BeastNestData();
        hatchData = new HatchData();
        itemData = new ItemData();
        realDatas = null!;
        thunderTowerData = new ThunderTowerData();
        shopItemDatas = null!;
        npcDatas = null!;
        scenarioDatas = null!;
        goOutDatas = null!;
        achieveDatas = null!;
        offLineTime = new OffLineTimeData();
        saveMeta = new SaveMetaData { formatVersion = SaveFormatVersion, trustedTime = DateTime.MinValue };
        sectRecords = new SectRecordsData();
        lastNetTime = DateTime.MinValue;
        CreateEmptyTables();
        CreateEmptySprites();
        damagedRecords.Clear();
        fromBackup.Clear();
        readFromDisk.Clear();
        SettingsDamaged = false;
        SettingsRebuilt = false;
        SaveNoticeShown = false;
        unsavable.Clear();
        SaveFiles.Reset();
    }

    /// <summary>Everything empty and nothing known of the last run: what a new engine host starts with.</summary>
    internal static void ForgetAll()
    {
        CreateEmpty();
        startNetTime = default;
        Language = "Chinese";
        TableFolder = FolderFor(Language);
    }

    /// <summary>First run: defaults for every record, then all twelve files written.</summary>
    public static void FormFirst()
    {
        var now = Platform.Clock.LocalNow;
        offLineTime.currentLocaTime = now;
        offLineTime.currentNetTime = now;
        lastNetTime = now;

        PlayerDataRead();
        BeastNestDataRead();
        HatchDataRead();
        ThunderTowerDataRead();
        ItemDataRead();
        ShopItemDataRead();
        RealDataRead();
        NpcDataRead();
        ScenarioDataRead();
        GoOutDataRead();
        AchieveDataRead();
        NewSaveMeta();
        NewSectRecords();

        SaveAll();
    }

    /// <summary>Writes all twelve save files.</summary>
    public static void SaveAll()
    {
        PlayerDataSave();
        BeastNestDataSave();
        HatchDataSave();
        ThunderTowerDataSave();
        ItemDataSave();
        ShopItemDataSave();
        RealDataSave();
        NpcDataSave();
        ScenarioDataSave();
        GoOutDataSave();
        AchieveDataSave();
        OffLineTimeSave();
        SaveMetaSave();
        SectRecordsSave();
    }

    /// <summary>Returning player: every save file read back, then grades clamped.</summary>
    public static void FormSelf()
    {
        _PlayerDataRead();
        _BeastNestDataRead();
        _HatchDataRead();
        _ThunderTowerDataRead();
        _ItemDataRead();
        _ShopItemDataRead();
        _RealDataRead();
        _NpcDataRead();
        _ScenarioDataRead();
        _GoOutDataRead();
        _AchieveDataRead();
        _OffLineTimeRead();
        _SaveMetaRead();
        _SectRecordsRead();
        DataRestore();
        // A record that came back from its backup or its defaults is written at once, so the next start reads
        // it as an ordinary save instead of finding the damage again (the damaged bytes are kept aside).
        foreach (var file in damagedRecords) SaveByFile(file);
    }

    /// <summary>The save operation of one save file.</summary>
    public static void SaveByFile(string file)
    {
        switch (file)
        {
            case PlayerFile: PlayerDataSave(); break;
            case BeastNestFile: BeastNestDataSave(); break;
            case HatchFile: HatchDataSave(); break;
            case ThunderTowerFile: ThunderTowerDataSave(); break;
            case ItemFile: ItemDataSave(); break;
            case ShopItemFile: ShopItemDataSave(); break;
            case RealFile: RealDataSave(); break;
            case NpcFile: NpcDataSave(); break;
            case ScenarioFile: ScenarioDataSave(); break;
            case GoOutFile: GoOutDataSave(); break;
            case AchieveFile: AchieveDataSave(); break;
            case OffLineTimeFile: OffLineTimeSave(); break;
            case SaveMetaFile: SaveMetaSave(); break;
            case SectRecordsFile: SectRecordsSave(); break;
        }
    }

    public const int MaxNpcGrade = 120;
    public const int MaxRealGrade = 40;

    /// <summary>Grades above the tables' last level (from older versions) are brought back to it.</summary>
    public static void DataRestore()
    {
        if (npcDatas != null)
            foreach (var npc in npcDatas)
                if (npc.grade > MaxNpcGrade)
                {
                    npc.grade = MaxNpcGrade;
                    NpcDataSave();
                }
        if (realDatas != null)
            foreach (var real in realDatas)
                if (real.grade > MaxRealGrade)
                {
                    real.grade = MaxRealGrade;
                    RealDataSave();
                }
    }

    /// <summary>Shows or hides the no-network panel of the offline settlement.</summary>
    public static void SetOffLinePanelAct(bool isAct) =>
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.SetOffLinePanelAct, isAct);
}
