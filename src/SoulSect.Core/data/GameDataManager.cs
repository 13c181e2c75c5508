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

    /// <summary>The table folder under "ConstTable/": "ChineseT/" for traditional Chinese, else "Chinese/".</summary>
    public static string TableFolder = "Chinese/";

    public const string IsFirstKey = "IsFirst";
    public const string IsAchieveKey = "IsAchieve";

    protected internal override void Awake()
    {
        Instance = this;
    }

    protected internal override void Start()
    {
        LoadAll();
        Dispatch(AreaCode.UI, UIEvent.Start_Game, null);
        ArmDamageWarning();
    }

    protected override void OnDestroyed()
    {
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
        if (settings.HasKey(IsFirstKey) && settings.GetInt(IsFirstKey) != 1)
        {
            FormSelf();
        }
        else
        {
            FormFirst();
            settings.SetInt(IsFirstKey, 1);
        }

        if (!settings.HasKey(IsAchieveKey))
        {
            AchieveDataRead();
            AchieveDataSave();
            settings.SetInt(IsAchieveKey, 1);
        }
    }

    public static string FolderFor(string language) => language == "ChineseT" ? "ChineseT/" : "Chinese/";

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
        lastNetTime = DateTime.MinValue;
        CreateEmptyTables();
        CreateEmptySprites();
        damagedRecords.Clear();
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
        DataRestore();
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
