/*
 * Builds a running economy for the rule tests and records what it sends out. The constructor
 * starts the engine host, fills the static game data from hand-made tables or the shipped content,
 * builds the bus and the rule holders, and binds the recorders last. Tests then change records
 * through the static helpers, send clicks with Send and Ensure or pass time with Run, and read
 * results from the Seen lists, the log, the records and the save files. The static helpers work on
 * the shared game data rather than on a world's fields, so a world must be constructed before they
 * are used.
 */
namespace SoulSect.Tests.Rules;

/// <summary>Records what the rules send to the screens and to the achievements.</summary>
internal sealed class UiRecorder : UIBase
{
    /// <summary>
    /// Kept in order of arrival. Each entry holds the message object it was handed, not a snapshot,
    /// so an object changed after sending shows its later values when the list is read.
    /// </summary>
    public readonly List<(int code, object? message)> Seen = new();

    /// <summary>A recorder of its own, listening to the given codes.</summary>
    public static UiRecorder Of(params int[] codes)
    {
        // A component needs a Transform to sit on; giving each recorder a new one keeps its Seen
        // list apart from the world's Ui.
        var r = new Transform("Recorder").AddComponent<UiRecorder>();
        r.Bind(codes);
        return r;
    }

    public override void Execute(int eventCode, object? message) => Seen.Add((eventCode, message));
}

/// <summary>
/// The counterpart of UiRecorder on the character side of the bus. It has to derive from
/// CharacterBase to be reached there, which is why the two recorders do not share one class.
/// </summary>
internal sealed class CharacterRecorder : CharacterBase
{
    public readonly List<(int code, object? message)> Seen = new();
    public override void Execute(int eventCode, object? message) => Seen.Add((eventCode, message));
}

/// <summary>
/// An economy on a temporary data folder, with the bus and the rule holders running: either a small hand-made one
/// whose numbers let the single-precision arithmetic be checked by hand, or the game's own tables, texts and
/// first-run records (<see cref="Content"/>).
/// </summary>
internal sealed class RulesWorld : IDisposable
{
    /// <summary>
    /// Income per soul grade, with the index as the grade: grade 3 earns 40. The last value is 2^24
    /// + 1, the first whole number a float cannot hold; it becomes 16777216 in single precision, so
    /// a sum done in float differs visibly from one done in integers.
    /// </summary>
    public static readonly int[] Incomes = { 1, 3, 10, 40, 150, 600, 16777217 };

    /// <summary>
    /// This field hides the engine's Log class inside RulesWorld, so the class is written as
    /// Engine.Log wherever its static members are meant.
    /// </summary>
    public readonly List<Log.Line> Log = new();
    /// <summary>
    /// Kept so that Dispose can hand back the very delegate that was added; a second lambda with
    /// the same body would not compare equal and the sink would stay registered.
    /// </summary>
    private readonly Action<Log.Line> sink;
    /// <summary>
    /// A folder name with a new GUID per world, so that no test reads the save files of another.
    /// </summary>
    public readonly string DataDir;
    public readonly UiRecorder Ui;
    public readonly CharacterRecorder Achieve;
    public readonly BeastNestLogic Nest;
    public readonly BuildingLogic Building;
    public readonly PlayerLogic Player;
    public readonly HatchLogic Hatch;
    public readonly TempleLogic Temple;
    public readonly SwordPoolLogic Pool;
    public readonly ShopLogic Shop;

    /// <summary>
    /// Evaluated when the class is first used. The hand-made world passes it to the host as well,
    /// so without a content folder both kinds of world fail, with this exception wrapped in a
    /// TypeInitializationException.
    /// </summary>
    public static readonly string RealContent = Res.FindContentDir(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("no content folder above the test binaries");

    /// <summary>The game's own tables and texts with a first-run player.</summary>
    public static RulesWorld Content(int seed = 7) => new(seed, realContent: true);

    public RulesWorld(int seed = 7) : this(seed, realContent: false) { }

    /// <summary>
    /// The order matters. The log sink comes first so that lines from the start-up are caught, the
    /// data is in place before the rule holders are built on it, and the recorders come last, so
    /// Ui.Seen and Achieve.Seen hold nothing that was sent while building.
    /// </summary>
    private RulesWorld(int seed, bool realContent)
    {
        Engine.Log.ToConsole = false;
        sink = l => Log.Add(l);
        Engine.Log.AddSink(sink);
        DataDir = Path.Combine(Path.GetTempPath(), "soulsect-rules-" + Guid.NewGuid().ToString("N"));
        // A fixed seed, language and simulated clock make draws, texts and times repeatable from
        // run to run.
        EngineHost.Start(new HostOptions
        {
            DataDir = DataDir,
            ContentDir = RealContent,
            Seed = seed,
            Language = SystemLanguage.ChineseSimplified,
            Clock = new SimulatedClock(new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc)),
        });
        if (realContent) LoadContent();
        else
        {
            // Tables go before records, because FillRecords derives the scenario records from
            // npcInfoTable.npcScenarioInfos.
            FillTables();
            FillRecords();
            FillTexts();
        }

        MsgCenter.CreateHost();
        var host = new Transform("Logic");
        Player = PlayerLogic.Build(host);
        // BagLogic and RealLogic are built like the others but not kept in a field, so tests meet
        // them through their effects and not through the world.
        BagLogic.Build(host);
        Building = BuildingLogic.Build(host);
        Nest = BeastNestLogic.Build(host);
        Hatch = HatchLogic.Build(host);
        RealLogic.Build(host);
        Temple = TempleLogic.Build(host);
        Pool = SwordPoolLogic.Build(host);
        Shop = ShopLogic.Build(host);

        Ui = new Transform("UiRecorder").AddComponent<UiRecorder>();
        // The recorder hears the codes listed here and no others. An assertion that something was
        // not sent proves nothing for a code missing from this list, and adding a code can break
        // tests that compare the whole of Seen.
        Ui.Bind(UIEvent.Show_Current_Money, UIEvent.Show_Current_Grade, UIEvent.Show_Income_Total,
            UIEvent.Soul_Selected_Different, UIEvent.Remove_Selected_Soul, UIEvent.Create_Soul, UIEvent.Remove_0_Soul,
            UIEvent.Init_WillLockPos, UIEvent.Remove_A_Six_Soul, UIEvent.SoulNest_Unlock_Npc,
            UIEvent.UpDate_BuildBtn_UI, UIEvent.UpDate_Talent_UI, UIEvent.Bag_Store_A_Item, UIEvent.Shop_Price_Update,
            UIEvent.Warning, UIEvent.Show_Prompt_Panel, UIEvent.Show_Prompt_Single, UIEvent.Sce_Unlock, UIEvent.Bag_UpDate_Show);
        Achieve = new Transform("AchieveRecorder").AddComponent<CharacterRecorder>();
        Achieve.Bind(CharacterEvent.Achieve_Trigger, CharacterEvent.Achieve_Trigger_Value, CharacterEvent.Achieve_Trigger_Add);
    }

    /// <summary>
    /// The host is stopped before its folder is deleted. A folder that is still in use or already
    /// gone raises an IOException, which is swallowed so that cleaning up cannot fail a test that
    /// passed; other exceptions still come through.
    /// </summary>
    public void Dispose()
    {
        Engine.Log.RemoveSink(sink);
        EngineHost.StopCurrent();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }

    // --- fixture content ---

    private void LoadContent()
    {
        GameDataManager.LoadAll();
        // Only what the rules write should be found on disk afterwards.
        foreach (var file in Directory.GetFiles(DataDir, "*.save*")) File.Delete(file);
        // The same companion, 10001, that FillRecords gives the hand-made player.
        GameDataManager.playerData.playerNpcId = NpcIdEnum._1;
    }

    private static void FillTables()
    {
        // The position in Incomes becomes the grade, so the rows run from grade 0 to grade 6
        // without a gap.
        GameDataManager.soulInfoTable.soulInfos = Incomes.Select((inc, g) => new SoulInfo { grade = g, income = inc }).ToList();
        // Seconds of time away by grade. The rows begin at grade 1; there is none for grade 0, and
        // the same holds for the temple's rows below.
        GameDataManager.soulInfoTable.soulOfflineTables = new()
        {
            new SoulOfflineTable { grade = 1, offlineTime = 60 },
            new SoulOfflineTable { grade = 2, offlineTime = 3600 },
            new SoulOfflineTable { grade = 3, offlineTime = 7200 },
        };
        GameDataManager.templeTable.templeOfflineTables = new()
        {
            new TempleOfflineTable { grade = 1, offlineTime = 3600 },
            new TempleOfflineTable { grade = 2, offlineTime = 7200 },
            new TempleOfflineTable { grade = 3, offlineTime = 14400 },
        };

        // Four rows per building, for grades 0 to 3. The idol's values come to 600, 300, 200 and
        // 150, the shop's to 0, 0.05, 0.1 and 0.15; any other building has its grade as its value,
        // which makes a wrong row easy to spot.
        var builds = new List<BuildInfo>();
        foreach (var id in BuildsId.Buildings)
            for (int g = 0; g <= 3; g++)
                builds.Add(new BuildInfo
                {
                    id = id, grade = g, name = "建筑" + id, consume = BuildPrice(id, g),
                    // The idol's value is seconds per crystal; the shop's a price cut.
                    value = id == BuildsId.Idol ? 600f / (g + 1) : id == BuildsId.Shop ? 0.05f * g : g,
                    buildDes = "描述" + id,
                });
        // Seven rows per talent, for grades 0 to 6, priced 50, 100 and so on up to 350.
        var talents = new List<TalentInfo>();
        foreach (var id in BuildsId.Talents)
            for (int g = 0; g <= 6; g++)
                talents.Add(new TalentInfo { id = id, grade = g, name = "天赋" + id, consume = 50 * (g + 1), value = TalentValue(id, g) });
        GameDataManager.thunderTowerTable.buildInfos = builds;
        GameDataManager.thunderTowerTable.talentInfos = talents;

        // An alias of the shared table, not a copy: what is assigned through t is what the rules
        // read.
        var t = GameDataManager.npcInfoTable;
        // Grades 0-1 筑基期, 2-3 开光期, 4-5 融合期; grade 3 is a breakthrough, grade 5 the top.
        t.npcUpGradeInfos = new()
        {
            new() { npcGrade = 0, upGradeConsume = 100, isBreak = 0, rankGrade = RankGrade.zhuji, attriAddValue = 5 },
            new() { npcGrade = 1, upGradeConsume = 200, isBreak = 0, rankGrade = RankGrade.zhuji, attriAddValue = 6 },
            new() { npcGrade = 2, upGradeConsume = 300, isBreak = 0, rankGrade = RankGrade.kaiguang, attriAddValue = 7 },
            new() { npcGrade = 3, upGradeConsume = 400, isBreak = 1, essenceConsume = 3, rankGrade = RankGrade.kaiguang, attriAddValue = 20 },
            new() { npcGrade = 4, upGradeConsume = 500, isBreak = 0, rankGrade = RankGrade.ronghe, attriAddValue = 9 },
            new() { npcGrade = 5, upGradeConsume = 0, isBreak = 2, rankGrade = RankGrade.ronghe, attriAddValue = 0 },
        };
        t.npcBaseInfos = new();
        t.npcTalentInfos = new();
        // Both ends are included, which gives 19 companions, 10001 to 10019. FillRecords counts
        // out the same 19, so the two must be changed together. Each real id is the companion's id
        // plus 10000, so 10001 goes with 20001, the playerRealId of the hand-made player.
        for (int id = NpcIdEnum._1; id <= NpcIdEnum._19; id++)
        {
            t.npcBaseInfos.Add(new NpcBaseInfoTable { npcId = id, npcName = "角色" + id, theEssenceId = 60001, theRealId = id + 10000 });
            var talent = new NpcTalentTable
            {
                npcId = id, unlockRank1 = RankGrade.zhuji, value1 = 0.1f, unlockRank2 = RankGrade.kaiguang, value2 = 0.25f,
                unlockRank3 = RankGrade.ronghe, value3 = 0.7f,
            };
            // 10009 gains nothing below 开光期; 10011's top level names a rank no grade carries.
            if (id == NpcIdEnum._9) { talent.unlockRank1 = RankGrade.kaiguang; talent.unlockRank2 = RankGrade.ronghe; }
            if (id == NpcIdEnum._11) talent.unlockRank3 = "不存在的境界";
            t.npcTalentInfos.Add(talent);
        }
        // Companions 10005 and 10002 have two rows each but differ in kind: both rows of 10005
        // have intimacy 0, while 10002 goes from 0 to 100. FillRecords makes one record per row,
        // so a row added here gets its record by itself.
        t.npcScenarioInfos = new()
        {
            new() { npcId = NpcIdEnum._5, scenarioId = 501, intimacyValue = 0 },
            new() { npcId = NpcIdEnum._5, scenarioId = 502, intimacyValue = 0 },
            new() { npcId = NpcIdEnum._2, scenarioId = 201, intimacyValue = 0 },
            new() { npcId = NpcIdEnum._2, scenarioId = 202, intimacyValue = 100 },
            new() { npcId = NpcIdEnum._16, scenarioId = 1601, intimacyValue = 50 },
        };
        t.scenarios = new();

        var items = GameDataManager.itemInfoTable;
        items.sixSouls = new SixSoul { id = 40001, name = "六魂", itemType = ItemType.SixSoul, sellPrice = 1000, buyWay = BuyWay.Gas, capacity = 1 };
        // An egg that shares the six-soul's id shows which definition is found first.
        items.eggs = new() { new Egg { id = 50001, itemType = ItemType.Egg, sellPrice = 10, buyWay = BuyWay.Gas }, new Egg { id = 40001, itemType = ItemType.Egg } };
        items.essences = new() { new Essence { id = 60001, itemType = ItemType.Essence, sellPrice = 5, buyWay = BuyWay.Crystal } };
        // Two gifts are orange with different intimacy, 50 and 80, so a choice by quality alone
        // can be told from a choice by value. FillRecords holds one of the first and none of the
        // second.
        items.gifts = new()
        {
            new Gift { id = 70001, quality = MyQuality.Orange, addIntimacy = 50, sellPrice = 7, buyWay = BuyWay.Gas },
            new Gift { id = 70002, quality = MyQuality.Purple, addIntimacy = 20 },
            new Gift { id = 70003, quality = MyQuality.Blue, addIntimacy = 5 },
            new Gift { id = 70004, quality = MyQuality.Orange, addIntimacy = 80 },
        };
        items.cgs = new() { new Cg { id = 80001 }, new Cg { id = 80002 } };
    }

    /// <summary>
    /// Grade and building both show in the price, so charging for the wrong one is noticed: id 1003
    /// at grade 2 costs 300 + 3 = 303.
    /// </summary>
    public static int BuildPrice(int id, int grade) => 100 * (grade + 1) + (id - 1000);

    /// <summary>
    /// Talent2 rises by a tenth per grade, about 0.3 at grade 3, and then jumps to 10 at grade 6
    /// instead of 0.6. The other talents run from 30 to 36.
    /// </summary>
    public static float TalentValue(int id, int grade) => id == BuildsId.Talent2 ? (grade == 6 ? 10f : 0.1f * grade) : 30f + grade;

    private static void FillRecords()
    {
        // The player starts with no money at all, so a test that buys something first sets Gas or
        // crystal.
        GameDataManager.playerData = new PlayerData { moneyGas = 0, crystal = 0, playerNpcId = NpcIdEnum._1, playerRealId = 20001 };
        // Five open positions, 0 to 4, with 5 next to unlock and no souls placed; SetSouls fills
        // the nest.
        GameDataManager.beastNestData = new BeastNestData
        {
            unlockPos = new() { 0, 1, 2, 3, 4 },
            lockPos = new(),
            willUnlockPos = 5,
            soulPosInfos = new(),
        };
        // The beast nest starts at grade 1 and the other buildings at 0, each with exactly one
        // record per id.
        GameDataManager.thunderTowerData = new ThunderTowerData
        {
            buildDs = BuildsId.Buildings.Select(id => new BuildD { id = id, grade = id == BuildsId.BeastNest ? 1 : 0 }).ToList(),
            talentDs = BuildsId.Talents.Select(id => new TalentD { id = id, grade = 0 }).ToList(),
        };
        GameDataManager.npcDatas = Enumerable.Range(NpcIdEnum._1, 19)
            .Select(id => new NpcData { id = id, grade = 0, stateTag = -1, headOrnamentId = -1, backOrnamentId = -1 }).ToList();
        GameDataManager.scenarioDatas = GameDataManager.npcInfoTable.npcScenarioInfos
            .Select(s => new ScenarioData { id = s.scenarioId, npcId = s.npcId }).ToList();
        // Counts are chosen to cover held and not held. The three essences are exactly what the
        // breakthrough at grade 3 asks for, so a second one would fall short. The egg with id
        // 40001 has a definition but no record here.
        GameDataManager.itemData = new ItemData
        {
            sixSoulDatas = new SixSoulData { id = 40001, count = 0 },
            eggDatas = new() { new EggData { id = 50001, count = 2 } },
            essenceDatas = new() { new EssenceData { id = 60001, count = 3 } },
            giftDatas = new()
            {
                new GiftData { id = 70001, count = 1 }, new GiftData { id = 70002, count = 0 },
                new GiftData { id = 70003, count = 4 }, new GiftData { id = 70004, count = 0 },
            },
            cgDatas = new() { new CgData { id = 80001, count = 1 }, new CgData { id = 80002, count = 0 } },
        };
    }

    private static void FillTexts()
    {
        // The dictionary belongs to the shared localization instance, so it is emptied first; a
        // text left from earlier could otherwise hide a key missing below.
        var dic = LocalizationManager.GetInstance.dic;
        dic.Clear();
        foreach (var (key, text) in new[]
        {
            (TextConvert.backT, "返回"), (TextConvert.upGradeT, "升级"), (TextConvert.IsUpGradeTalent, "升级天赋?"),
            (TextConvert.unLockT, "解锁"), (TextConvert.IsUnLockBuild, "解锁建筑?"), (TextConvert.IsUpGradeBuild, "升级建筑?"),
            (TextConvert.gas, "灵气"), (TextConvert.gasLack_UnlockNest, "灵气不足,需要"), (TextConvert.gasLack_yourGasLack, "你的灵气不足"),
            (TextConvert.isUnlockSoulNest, "是否花费"),
            (TextConvert.askUnlockBuild, "是否消耗{0}灵气解锁{1}？"), (TextConvert.askUpgradeBuild, "是否消耗{0}灵气将{1}升到{2}级？"),
            (TextConvert.askUpgradeTalent, "是否消耗{0}灵气将{1}升到{2}级？"),
            (TextConvert.doneUnlock, "{0}已解锁！"), (TextConvert.doneUpgrade, "{0}升到了{1}级！"),
        })
            dic[key] = text;
    }

    // --- helpers ---

    public static NpcData Npc(int id) => NpcCache.GetNpcDataById(id)!;
    /// <summary>
    /// The ! makes no check at run time. If the lookup finds nothing, the null goes to the caller
    /// and fails at its first use, as with the other record helpers here.
    /// </summary>
    public static RealData Real(int id) => RealCache.GetRealDataById(id)!;

    public static BuildD BuildD(int id) => ThunderTowerCache.GetBuildDById(id)!;

    public static TalentD TalentD(int id) => ThunderTowerCache.GetTalentDById(id)!;

    /// <summary>
    /// Reads and writes the player record directly instead of going through PlayerLogic, which
    /// suits setting up a balance and checking it afterwards.
    /// </summary>
    public static long Gas
    {
        get => GameDataManager.playerData.moneyGas;
        set => GameDataManager.playerData.moneyGas = value;
    }

    public static void Send(int code, object? message) => MsgCenter.Instance.Dispatch(AreaCode.CHARACTER, code, message);

    /// <summary>
    /// Plays the confirming click on a prompt. It follows the message that opened the question:
    /// raising a building takes Unlock_Build_Click with the record first, then Ensure with the
    /// matching button tag.
    /// </summary>
    public static void Ensure(int btnTag, int mesInt1 = 0) =>
        Send(CharacterEvent.Ensure_Btn_Click, new MessageDto { btnTag = btnTag, btnType = 2, mesInt1 = mesInt1 });

    /// <summary>Souls as "pos:grade" in position order, e.g. "0:1,3:2".</summary>
    public static string Souls() =>
        string.Join(",", GameDataManager.beastNestData.soulPosInfos.OrderBy(s => s.pos).Select(s => $"{s.pos}:{s.grade}"));

    /// <summary>
    /// The reverse of Souls: "0:1,3:2" puts a grade 1 soul at position 0 and a grade 2 soul at
    /// position 3, replacing the whole list. The empty string needs its own case, since splitting
    /// it yields one empty part that int.Parse would reject. Positions are not checked against the
    /// unlocked ones or for duplicates.
    /// </summary>
    public static void SetSouls(string souls)
    {
        GameDataManager.beastNestData.soulPosInfos = souls.Length == 0 ? new() : souls.Split(',').Select(p =>
        {
            var parts = p.Split(':');
            return new SoulPosInfo { pos = int.Parse(parts[0]), grade = int.Parse(parts[1]) };
        }).ToList();
    }

    /// <summary>The UI codes sent, with the position or grade they carry where that matters.</summary>
    public string UiTrace() => string.Join(",", Ui.Seen.Select(e => e.message switch
    {
        SoulPosInfo s => $"{e.code}:{s.pos}/{s.grade}",
        int i => $"{e.code}:{i}",
        _ => e.code.ToString(),
    }));

    /// <summary>
    /// Plain triggers only; counted reports have other codes and are filtered out before the cast
    /// to string. Reports keeps both kinds in one sequence.
    /// </summary>
    public List<string> Triggers() => Achieve.Seen.Where(e => e.code == CharacterEvent.Achieve_Trigger).Select(e => (string)e.message!).ToList();

    /// <summary>Every achievement report in order: a plain trigger as "T2", a counted one as "T13=4" or "T15+1".</summary>
    public List<string> Reports() => Achieve.Seen.Select(e => e.message switch
    {
        string tag => tag,
        AchieveTriggerDto d => d.Tag + (e.code == CharacterEvent.Achieve_Trigger_Add ? "+" : "=") + d.Value,
        _ => "?",
    }).ToList();

    /// <summary>Runs the frame loop at 60 frames a second for the given time, as the game does.</summary>
    public static void Run(double seconds)
    {
        // Rounded rather than truncated, so that a product just under a whole number does not lose
        // a frame: 0.9 s gives 54 frames, 3.05 s gives 183.
        int frames = (int)Math.Round(seconds * 60);
        for (int i = 0; i < frames; i++) EngineLoop.Frame(1f / 60f);
    }

    /// <summary>
    /// The whole line has to match exactly; a part of it is not enough.
    /// </summary>
    public bool Logged(string text) => Log.Any(l => l.Text == text);

    /// <summary>A save file read back as the game would read it.</summary>
    public T ReadSave<T>(string fileName) where T : class
    {
        // The leading slash has to go: Path.Combine drops its first argument when the second is
        // rooted, and the path would then point outside DataDir.
        var path = Path.Combine(DataDir, fileName.TrimStart('/'));
        Assert.True(File.Exists(path), $"save file {fileName} was expected to be written");
        return SaveJson.Parse<T>(File.ReadAllBytes(path));
    }

    public bool SaveExists(string fileName) => File.Exists(Path.Combine(DataDir, fileName.TrimStart('/')));

    /// <summary>
    /// Forgets what was recorded so far, so that a test can look at one step alone. Game records,
    /// save files and the clock stay as they are.
    /// </summary>
    public void Clear()
    {
        Ui.Seen.Clear();
        Achieve.Seen.Clear();
        Log.Clear();
    }
}
