/*
 * Cross-checks the JSON tables, default saves, sprite sets and language texts that ship with the
 * game, against one another and against the constants the rules use. The constructor calls
 * GameDataManager.LoadAll, and many checks then read its static tables, while the shape and
 * translation tests reread the raw files through ReadContent. Findings go through Fail, Check or a
 * helper built on them into the failures list, and a test closes with AssertNone, which turns that
 * list into one assertion. Several checks skip a missing row or resource because another test
 * reports it, so one test passing alone does not vouch for the content.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace SoulSect.Tests.Data;

/// <summary>
/// The shipped content checked against itself and the code: one test per kind of reference, each listing every
/// failure by table, row and member so a designer sees all of them at once.
/// </summary>
public sealed class ContentValidatorTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture already exists when
    /// LoadAll runs. Dispose releases it after the test.
    /// </summary>
    private readonly DataFixture fx = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so the list
    /// starts empty without being cleared. An entry has no effect until AssertNone runs, so a new
    /// test that leaves out that call would pass whatever it found.
    /// </summary>
    private readonly List<string> failures = new();

    public ContentValidatorTests() => GameDataManager.LoadAll();
    public void Dispose() => fx.Dispose();

    private static string Content => DataFixture.RealContent;

    private void Fail(string what) => failures.Add(what);

    /// <summary>
    /// The message is built by the caller before this method runs, even when ok is true. It must
    /// therefore not touch a value that may be null, which is why some callers write row?.category
    /// or tower?.consume inside the text.
    /// </summary>
    private void Check(bool ok, string what)
    {
        if (!ok) failures.Add(what);
    }

    private void AssertNone() =>
        Assert.True(failures.Count == 0, failures.Count + " problem(s):\n" + string.Join("\n", failures));

    /// <summary>
    /// These are properties rather than fields, so each use reads the table GameDataManager holds
    /// at that moment and no reference outlives a reload by the next test's constructor.
    /// </summary>
    private static NpcInfoTable Npc => GameDataManager.npcInfoTable;
    private static ItemInfoTable Items => GameDataManager.itemInfoTable;
    private static RealInfoTable Reals => GameDataManager.realInfoTable;
    private static GoOutPossibilityTable GoOut => GameDataManager.goOutPossiTable;

    /// <summary>
    /// Cast&lt;Item&gt; gives the chain the common element type, so that lists of other item
    /// classes can be appended. The six-soul is a single object and not a list, hence Append in the
    /// middle. The order of the result carries no meaning for its users, which compare ids or look
    /// up pictures.
    /// </summary>
    private static IEnumerable<Item> AllItems() =>
        Items.essences.Cast<Item>().Concat(Items.gifts).Concat(Items.eggs).Append(Items.sixSouls).Concat(Items.cgs);

    // ---------------------------------------------------------------- shapes

    /// <summary>Every table resource with the record type of one row.</summary>
    public static readonly (string path, Type row, bool single)[] Tables =
    {
        ("BeastAndSoul/SoulInfoTable", typeof(SoulInfo), false),
        ("BeastAndSoul/SoulOfflineTable", typeof(SoulOfflineTable), false),
        ("ThunderTower/BuildingTable", typeof(BuildInfo), false),
        ("ThunderTower/TalentTable", typeof(TalentInfo), false),
        ("Temple/TempleOfflineTable", typeof(TempleOfflineTable), false),
        ("Temple/TempleTable", typeof(TempleInfo), false),
        ("Temple/TempleCrystalTable", typeof(TempleCrystalTable), false),
        ("Temple/TempleSwordTable", typeof(TempleSwordTable), false),
        ("RealAndHatch/HatchMaleTable", typeof(HatchSoul), false),
        ("ShopAndItem/EssenceTable", typeof(Essence), false),
        ("ShopAndItem/GiftTable", typeof(Gift), false),
        ("ShopAndItem/EggTable", typeof(Egg), false),
        ("ShopAndItem/SixSoulTable", typeof(SixSoul), true),
        ("ShopAndItem/CgTable", typeof(Cg), false),
        ("RealAndHatch/RealBaseInfoTable", typeof(RealBaseInfo), false),
        ("RealAndHatch/RealUiPathTable", typeof(RealUiPath), false),
        ("RealAndHatch/RealUpInfoTable", typeof(RealUpInfo), false),
        ("NpcAndSce/NpcBaseInfoTable", typeof(NpcBaseInfoTable), false),
        ("NpcAndSce/NpcUpGradeInfoTable", typeof(NpcUpGradeInfoTable), false),
        ("NpcAndSce/NpcGiftPreferTable", typeof(NpcGiftPreferTable), false),
        ("NpcAndSce/NpcScenarioTable", typeof(NpcScenarioTable), false),
        ("NpcAndSce/NpcTalentTable", typeof(NpcTalentTable), false),
        ("NpcAndSce/ScenarioTable", typeof(ScenarioInfo), false),
        ("NpcAndSce/GuideTable", typeof(GuideText), false),
        ("ShopAndItem/ShopItemInfoTable", typeof(ShopItemInfo), false),
        ("ShopAndItem/BackOrnaInfoTable", typeof(BackyardItemTable), false),
        ("Achieve/AchieveTable", typeof(AchieveTable), false),
        ("GoOut/GoOutBaseTable", typeof(GoOutBaseTable), false),
        ("GoOut/GoOutDetailTable", typeof(GoOutDetailTable), false),
        ("GoOut/NpcEffectTable", typeof(NpcEffectTable), false),
        ("GoOut/PlayerEffectTable", typeof(PlayerEffectTable), false),
        ("GoOut/NpcRealEffectTable", typeof(NpcRealEffectTable), false),
        ("GoOut/PlayerRealEffectTable", typeof(PlayerRealEffectTable), false),
    };

    /// <summary>Every default save resource with the record it fills.</summary>
    public static readonly (string path, Type record)[] Defaults =
    {
        ("GameData/Player/PlayerData", typeof(PlayerData)),
        ("GameData/BeastNest/BeastSoulNest", typeof(BeastNestData)),
        ("GameData/Real/HatchData", typeof(HatchData)),
        ("GameData/ThunderTower/BuildData", typeof(List<BuildD>)),
        ("GameData/ThunderTower/TalentData", typeof(List<TalentD>)),
        ("GameData/Item/EssenceData", typeof(List<EssenceData>)),
        ("GameData/Item/GiftData", typeof(List<GiftData>)),
        ("GameData/Item/EggData", typeof(List<EggData>)),
        ("GameData/Item/SixSoulData", typeof(SixSoulData)),
        ("GameData/Item/CgData", typeof(List<CgData>)),
        ("GameData/ShopItem/ShopItemData", typeof(List<ShopItemData>)),
        ("GameData/Real/RealData", typeof(List<RealData>)),
        ("GameData/NpcAndSce/NpcData", typeof(List<NpcData>)),
        ("GameData/NpcAndSce/ScenarioData", typeof(List<ScenarioData>)),
        ("GameData/GoOut/GoOutData", typeof(List<GoOutData>)),
        ("GameData/Achieve/AchieveData", typeof(List<AchieveData>)),
    };

    /// <summary>
    /// Chinese must stay first: the folder comparison takes it as the base and walks the others
    /// with Skip(1).
    /// </summary>
    private static readonly string[] Folders = { "Chinese", "ChineseT", "Japanese", "English" };

    /// <summary>
    /// A missing file gives null instead of an exception, so the caller decides what it means:
    /// ParseStrict records a failure, while the translation tests pass over it because the folder
    /// comparison reports it.
    /// </summary>
    private static string? ReadContent(string relative)
    {
        var file = Path.Combine(Content, relative + ".json");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    // Unknown keys are ignored when the game reads, so a misspelt member would silently read as zero:
    // strict parsing turns every such key into a listed failure.
    private static readonly JsonSerializerSettings Strict = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
    };

    /// <summary>
    /// Parsing stops at the first error, so a resource with two misspelt keys shows the second one
    /// only after the first is put right. The other resources are still read, because the exception
    /// is turned into a failure here.
    /// </summary>
    private void ParseStrict(string label, string? text, Type type)
    {
        if (text == null) { Fail(label + ": resource missing"); return; }
        try
        {
            // Json.NET returns null without throwing when the text is empty or is the literal
            // null, so the result needs its own check besides the catch. A leading byte order mark
            // is trimmed first because it is not part of the JSON.
            var value = JsonConvert.DeserializeObject(text.TrimStart('\uFEFF'), type, Strict);
            Check(value != null, label + ": parses to nothing");
        }
        catch (JsonException e)
        {
            Fail(label + ": " + e.Message);
        }
    }

    [Fact]
    public void Every_table_in_every_folder_parses_into_its_rows_without_unknown_keys()
    {
        // The folder and path form the resource name: "English" with "ShopAndItem/GiftTable" reads
        // ConstTable/English/ShopAndItem/GiftTable and parses it as List<Gift>. The flag single
        // marks a file that holds one bare object, as SixSoulTable does, and then the row type
        // itself is used.
        foreach (var folder in Folders)
            foreach (var (path, row, single) in Tables)
                ParseStrict(folder + "/" + path, ReadContent("ConstTable/" + folder + "/" + path),
                    single ? row : typeof(List<>).MakeGenericType(row));
        AssertNone();
    }

    [Fact]
    public void Every_default_save_parses_into_its_record_and_loads_without_damage()
    {
        foreach (var (path, record) in Defaults)
        {
            var text = ReadContent(path);
            // A missing resource is reported inside this call, so the null test that follows only
            // has to skip the second reader.
            ParseStrict(path, text, record);
            // The game's own reader must take it too (it refuses null list entries and the like).
            if (text == null) continue;
            // The record type is known only at run time, so the generic Parse taking one string is
            // found and closed by reflection. Invoke wraps whatever Parse throws in a
            // TargetInvocationException, and the useful message is on its InnerException. The
            // parsed value is dropped: the check is that the reader does not throw.
            try { typeof(SaveJson).GetMethod(nameof(SaveJson.Parse), 1, new[] { typeof(string) })!.MakeGenericMethod(record).Invoke(null, new object[] { text }); }
            catch (TargetInvocationException e) { Fail(path + ": the game's reader refuses it: " + e.InnerException?.Message); }
        }
        Check(GameDataManager.DamagedRecords.Count == 0, "first run reported damaged records: " + string.Join(", ", GameDataManager.DamagedRecords));
        AssertNone();
    }

    // ---------------------------------------------------------------- ids

    private void ExactIds(string what, IEnumerable<int> ids, IEnumerable<int> expected)
    {
        // The comparison ignores order and reports three kinds of fault. Ids 1, 2, 2, 4 against an
        // expected 1, 2, 3 give "id 2 appears 2 times", "id 3 missing" and "unexpected id 4". The
        // ids are copied to a list because they are walked three times.
        var list = ids.ToList();
        foreach (var d in list.GroupBy(i => i).Where(g => g.Count() > 1)) Fail($"{what}: id {d.Key} appears {d.Count()} times");
        foreach (var m in expected.Except(list)) Fail($"{what}: id {m} missing");
        foreach (var x in list.Distinct().Except(expected)) Fail($"{what}: unexpected id {x}");
    }

    /// <summary>
    /// For tables whose ids follow no fixed range: gaps and any values are accepted, and an empty
    /// table passes.
    /// </summary>
    private void UniqueIds(string what, IEnumerable<int> ids)
    {
        foreach (var d in ids.GroupBy(i => i).Where(g => g.Count() > 1)) Fail($"{what}: id {d.Key} appears {d.Count()} times");
    }

    /// <summary>
    /// Both ends are included, unlike Enumerable.Range, whose second argument is a count. Range(1,
    /// 4) asks for 4 - 1 + 1 = 4 numbers and gives 1, 2, 3, 4. A last one below first gives an
    /// empty sequence, and anything lower makes Enumerable.Range throw.
    /// </summary>
    private static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);

    [Fact]
    public void Every_catalogue_is_complete_with_unique_ids()
    {
        // The ids must fill First to Last without a gap. Moving NpcIdEnum.Last therefore demands a
        // new row in four tables at once: base info, talent, gift preference and expedition
        // effect. Moving RealIdEnum.Last demands one in the spirit base table and one in the
        // spirit effect table.
        var npcs = Range(NpcIdEnum.First, NpcIdEnum.Last).ToArray();
        var reals = Range(RealIdEnum.First, RealIdEnum.Last).ToArray();
        ExactIds("NpcBaseInfoTable", Npc.npcBaseInfos.Select(r => r.npcId), npcs);
        ExactIds("NpcTalentTable", Npc.npcTalentInfos.Select(r => r.npcId), npcs);
        ExactIds("NpcGiftPreferTable", Npc.npcGiftPreferInfos.Select(r => r.id), npcs);
        ExactIds("NpcEffectTable", GoOut.npcEffectTables.Select(r => r.id), npcs);
        ExactIds("RealBaseInfoTable", Reals.realBaseInfos.Select(r => r.id), reals);
        ExactIds("NpcRealEffectTable", GoOut.npcRealEffectTables.Select(r => r.id), reals);
        ExactIds("EggTable", Items.eggs.Select(r => r.id), new[] { EggIdEnum.jin, EggIdEnum.mu, EggIdEnum.shui, EggIdEnum.huo, EggIdEnum.tu });
        // Ids must differ across the item tables and not merely within each, because an expedition
        // detail row names an item by its id alone and the reference test looks it up in one
        // common set.
        UniqueIds("item tables together", AllItems().Select(i => i.id));
        UniqueIds("ShopItemInfoTable", GameDataManager.shopItemTable.shopItemInfos.Select(r => r.id));
        UniqueIds("BackOrnaInfoTable", GameDataManager.shopItemTable.backyardItemInfos.Select(r => r.id));
        UniqueIds("AchieveTable", GameDataManager.achieveTables.Select(r => r.id));
        UniqueIds("NpcScenarioTable scenarios", Npc.npcScenarioInfos.Select(r => r.scenarioId));
        UniqueIds("GuideTable", Npc.guideTexts.Select(r => r.id));

        // Grade tables are looked up by grade or by position: every level exactly once, in order.
        void Levels(string what, IEnumerable<int> grades, int first, int last)
        {
            // SequenceEqual compares in file order, so for 0..3 the grades [0,2,1,3] fail although
            // none is missing, and so do [0,1,1,2,3] and [0,1,2].
            var g = grades.ToList();
            if (!g.SequenceEqual(Range(first, last))) Fail($"{what}: grades are [{string.Join(",", g)}], want {first}..{last} in order");
        }
        Levels("SoulInfoTable", GameDataManager.soulInfoTable.soulInfos.Select(r => r.grade), 0, 6);
        Levels("SoulOfflineTable", GameDataManager.soulInfoTable.soulOfflineTables.Select(r => r.grade), 1, 3);
        Levels("TempleOfflineTable", GameDataManager.templeTable.templeOfflineTables.Select(r => r.grade), 1, 3);
        var temple = GameDataManager.templeTable;
        Levels("TempleTable", temple.templeInfos.Select(r => r.grade), 0, 3);
        Levels("TempleCrystalTable", temple.templeCrystalTables.Select(r => r.grade), 0, 3);
        Levels("TempleSwordTable", temple.templeSwordTables.Select(r => r.grade), 0, 3);
        // The running game takes these numbers from the building rows; the temple's own tables must tell the same.
        foreach (var r in temple.templeCrystalTables)
            Check(ThunderTowerCache.GetBuildInfoById(BuildsId.Idol, r.grade) is { } idol && idol.value == r.perTime,
                $"TempleCrystalTable grade {r.grade}: {r.perTime} s per crystal, the idol's row says otherwise");
        foreach (var r in temple.templeSwordTables)
            Check(ThunderTowerCache.GetBuildInfoById(BuildsId.SwordPool, r.grade) is { } pool && (int)pool.value == r.gasCount,
                $"TempleSwordTable grade {r.grade}: {r.gasCount} gas a second, the sword pool's row says otherwise");
        Levels("NpcUpGradeInfoTable", Npc.npcUpGradeInfos.Select(r => r.npcGrade), 0, GameDataManager.MaxNpcGrade);
        Levels("RealUpInfoTable", Reals.realUpInfos.Select(r => r.grade), 0, GameDataManager.MaxRealGrade);
        // The table holds the rows of the buildings together, so they are split by id first. A
        // building without rows gives an empty list, which differs from 0..3 and is reported too.
        foreach (var id in BuildsId.Buildings)
            Levels("BuildingTable " + id, GameDataManager.thunderTowerTable.buildInfos.Where(r => r.id == id).Select(r => r.grade), 0, 3);
        // Talents differ in how many grades they have, so the top grade is taken from the rows
        // themselves and the check finds gaps, repeats and disorder: 0, 1, 2, 4 is held against
        // 0..4 and fails. Max throws on an empty list, so the case without rows is split off
        // first.
        foreach (var id in BuildsId.Talents)
        {
            var grades = GameDataManager.thunderTowerTable.talentInfos.Where(r => r.id == id).Select(r => r.grade).ToList();
            if (grades.Count == 0) Fail("TalentTable " + id + ": no rows");
            else Levels("TalentTable " + id, grades, 0, grades.Max());
        }
        // Ranks only rise with the grade, and a rank break is paid in essences as well.
        void Rising(string what, IEnumerable<(int grade, int rank)> rows)
        {
            // Equal ranks pass, since several grades may share one. Keeping the maximum makes one
            // dip give one message: for rank positions 0, 0, 1, 0, 1 the fourth row is below 1 and
            // fails, and the fifth is compared with 1 again and passes.
            int last = -1;
            foreach (var (grade, rank) in rows)
            {
                if (rank < last) Fail($"{what}: grade {grade} falls back to an earlier rank");
                last = Math.Max(last, rank);
            }
        }
        Rising("NpcUpGradeInfoTable", Npc.npcUpGradeInfos.Select(r => (r.npcGrade, RankGrade.IndexOf(r.rankGrade))));
        Rising("RealUpInfoTable", Reals.realUpInfos.Select(r => (r.grade, RankEnum.IndexOf(r.rank))));
        // isBreak 1 marks a rank break and 0 a plain level-up, and both must cost something. A
        // break is held to both checks, so it needs an essence price and an ordinary price. A row
        // with any other value offers no level-up and is not priced here.
        foreach (var r in Npc.npcUpGradeInfos)
        {
            if (r.isBreak == 1) Check(r.essenceConsume > 0, $"NpcUpGradeInfoTable grade {r.npcGrade}: a rank break that takes no essence");
            if (r.isBreak is 0 or 1) Check(r.upGradeConsume > 0, $"NpcUpGradeInfoTable grade {r.npcGrade}: a level-up for nothing");
        }
        // The last row is the top grade only because Levels has demanded ascending order above.
        // With an empty table the value is null, which is neither 0 nor 1, so this check passes
        // and Levels alone reports the table.
        Check(Npc.npcUpGradeInfos.LastOrDefault()?.isBreak is not (0 or 1), "NpcUpGradeInfoTable: the top grade still offers a level-up");
        // The loops above ask for rows by known id and would not notice a row under an unknown
        // one, so the opposite direction is checked here and on the next line.
        foreach (var r in GameDataManager.thunderTowerTable.buildInfos.Where(r => !BuildsId.Buildings.Contains(r.id))) Fail("BuildingTable: unknown building " + r.id);
        foreach (var r in GameDataManager.thunderTowerTable.talentInfos.Where(r => !BuildsId.Talents.Contains(r.id))) Fail("TalentTable: unknown talent " + r.id);
        AssertNone();
    }

    // ---------------------------------------------------------------- fixed names

    private void OneOf(string what, string? value, IEnumerable<string> allowed)
    {
        // The comparison is exact, so a difference in case or a stray space fails, and so does
        // null, since the lists passed in hold no null. Numeric tags are converted to text by
        // their callers in order to use the same check.
        if (!allowed.Contains(value)) Fail($"{what}: \"{value}\" is none of {string.Join(" ", allowed)}");
    }

    /// <summary>
    /// This array serves twice: as the set of permitted names, and as the list of qualities for
    /// which at least one gift must exist.
    /// </summary>
    private static readonly string[] Qualities = { MyQuality.Blue, MyQuality.Purple, MyQuality.Orange };
    private static readonly string[] Ways = { GetWay.Shop, GetWay.GoOut, GetWay.ShopAndGoOut, GetWay.Origin };
    private static readonly string[] Currencies = { BuyWay.Gas, BuyWay.Crystal };
    /// <summary>
    /// This list is written out by hand, as are the three above it, so a new name used in a table
    /// is refused until it is added here. Elements and ranks come from the All lists of their own
    /// classes instead.
    /// </summary>
    private static readonly string[] ShopCategories =
        { Category.HeadOrnament, Category.BackOrnament, Category.BackyardOrnament, Category.Essence, Category.Gas, Category.Crystal };

    [Fact]
    public void Every_fixed_name_is_one_the_rules_compare_with()
    {
        // Each list is paired with the type its rows must carry, so a row pasted into the wrong
        // table shows up through its itemType. The single six-soul is wrapped in an array to go
        // through the same loop.
        foreach (var (list, type) in new (IEnumerable<Item>, string)[]
                 {
                     (Items.essences, ItemType.Essence), (Items.gifts, ItemType.Gift), (Items.eggs, ItemType.Egg),
                     (new[] { Items.sixSouls }, ItemType.SixSoul), (Items.cgs, ItemType.Cg),
                 })
            foreach (var i in list)
            {
                var at = $"item {i.id} {i.name}";
                Check(i.itemType == type, $"{at}: itemType \"{i.itemType}\" in the {type} table");
                OneOf(at + " quality", i.quality, Qualities);
                OneOf(at + " getWay", i.getWay, Ways);
                OneOf(at + " buyWay", i.buyWay, Currencies);
                // Eggs and essences are matched by element; the rest may carry one for show or none.
                if (type is ItemType.Egg or ItemType.Essence) OneOf(at + " attribute", i.attribute, Attribute.All);
                else OneOf(at + " attribute", i.attribute, Attribute.All.Append(""));
            }
        foreach (var e in Attribute.All)
        {
            // One egg per element is an exact count, while essences may be several. At least one
            // essence is needed for another reason too: the reference test wants a companion's
            // breakthrough essence to share the companion's element.
            Check(Items.eggs.Count(i => i.attribute == e) == 1, $"EggTable: want exactly one egg of element {e}");
            Check(Items.essences.Count(i => i.attribute == e) >= 1, $"EssenceTable: no essence of element {e}");
        }
        foreach (var q in Qualities)
            Check(Items.gifts.Any(g => g.quality == q), $"GiftTable: no gift of quality {q} (an expedition draw of that quality would find none)");

        foreach (var r in Npc.npcBaseInfos) OneOf($"NpcBaseInfoTable {r.npcId} attribute", r.attribute, Attribute.All);
        foreach (var r in Reals.realBaseInfos) OneOf($"RealBaseInfoTable {r.id} attribute", r.attribute, Attribute.All);
        foreach (var r in GameDataManager.hatchTable.hatchSoulsMale) OneOf($"HatchMaleTable {r.id} eggAttribute", r.eggAttribute, Attribute.All);
        foreach (var r in Npc.npcUpGradeInfos) OneOf($"NpcUpGradeInfoTable grade {r.npcGrade} rankGrade", r.rankGrade, RankGrade.All);
        foreach (var r in Npc.npcTalentInfos)
        {
            OneOf($"NpcTalentTable {r.npcId} unlockRank1", r.unlockRank1, RankGrade.All);
            OneOf($"NpcTalentTable {r.npcId} unlockRank2", r.unlockRank2, RankGrade.All);
            OneOf($"NpcTalentTable {r.npcId} unlockRank3", r.unlockRank3, RankGrade.All);
            // The ranks must rise strictly, so no two tiers open at the same rank, while the
            // values on the next check may stay level: 5, 5, 8 passes and 5, 8, 7 fails.
            Check(RankGrade.IndexOf(r.unlockRank1) < RankGrade.IndexOf(r.unlockRank2) && RankGrade.IndexOf(r.unlockRank2) < RankGrade.IndexOf(r.unlockRank3),
                $"NpcTalentTable {r.npcId}: tiers unlock out of rank order");
            Check(r.value1 <= r.value2 && r.value2 <= r.value3, $"NpcTalentTable {r.npcId}: a higher tier gives less ({r.value1}, {r.value2}, {r.value3})");
        }
        foreach (var r in Reals.realUpInfos) OneOf($"RealUpInfoTable grade {r.grade} rank", r.rank, RankEnum.All);
        foreach (var r in Reals.realUiPaths) OneOf($"RealUiPathTable {r.id} rank", r.rank, RankEnum.All);
        foreach (var r in GameDataManager.shopItemTable.shopItemInfos)
        {
            OneOf($"ShopItemInfoTable {r.id} category", r.category, ShopCategories);
            OneOf($"ShopItemInfoTable {r.id} buyWay", r.buyWay, Currencies);
            OneOf($"ShopItemInfoTable {r.id} quality", r.quality, Qualities);
        }
        foreach (var r in GameDataManager.shopItemTable.backyardItemInfos)
        {
            OneOf($"BackOrnaInfoTable {r.id} type", r.type, new[] { Category.BackyardOrnament });
            OneOf($"BackOrnaInfoTable {r.id} getWay", r.getWay, Ways);
        }
        foreach (var r in GameDataManager.achieveTables) OneOf($"AchieveTable {r.id} awardType", r.awardType, Currencies);
        foreach (var r in GoOut.playerRealEffectTables) OneOf("PlayerRealEffectTable realRank", r.realRank, RankEnum.All);
        foreach (var r in GoOut.playerEffectTables) OneOf("PlayerEffectTable playerRank", r.playerRank, RankGrade.All);
        foreach (var r in GoOut.goOutBaseTables)
            OneOf("GoOutBaseTable category", r.category, new[] { ItemType.Gift, ItemType.Crystal, ItemType.Egg, ItemType.Npc, ItemType.Essence, ItemType.Cg });
        foreach (var r in Npc.guideTexts)
        {
            OneOf($"GuideTable {r.id} tag", r.tag.ToString(), new[] { "1", "2" });
            // A pointing step names one of the guide's target children.
            if (r.tag == 2) OneOf($"GuideTable {r.id} type", r.type, Range(1, 9).Select(i => "Pos" + i).Append("Chat"));
        }
        AssertNone();
    }

    // ---------------------------------------------------------------- cross-table references

    [Fact]
    public void Every_cross_table_reference_resolves()
    {
        // The lookups group by id and keep the first row because ToDictionary throws on a repeated
        // key, which would end the test before the other references are checked. Repeated ids are
        // the business of the catalogue test.
        var npcById = Npc.npcBaseInfos.GroupBy(r => r.npcId).ToDictionary(g => g.Key, g => g.First());
        var realById = Reals.realBaseInfos.GroupBy(r => r.id).ToDictionary(g => g.Key, g => g.First());
        var essenceById = Items.essences.GroupBy(r => r.id).ToDictionary(g => g.Key, g => g.First());
        var giftById = Items.gifts.GroupBy(r => r.id).ToDictionary(g => g.Key, g => g.First());
        var itemIds = AllItems().Select(i => i.id).ToHashSet();

        foreach (var n in Npc.npcBaseInfos)
        {
            var at = $"NpcBaseInfoTable {n.npcId} {n.npcName}";
            // Tables store an id together with a copy of the name it stands for. The id is
            // resolved first, and only if that succeeds is the copied name compared, so a wrong id
            // gives one message and not a string of follow-up ones.
            if (!realById.TryGetValue(n.theRealId, out var real)) Fail($"{at}: theRealId {n.theRealId} is no true spirit");
            else
            {
                Check(real.name == n.theRealName, $"{at}: theRealName \"{n.theRealName}\" but the spirit is \"{real.name}\"");
                // The link has to close: companion to spirit and back to the same companion.
                // Without this a spirit could name a different owner while both of its ids exist.
                Check(real.npcId == n.npcId, $"{at}: its spirit {real.id} belongs to {real.npcId}");
            }
            if (!essenceById.TryGetValue(n.theEssenceId, out var ess)) Fail($"{at}: theEssenceId {n.theEssenceId} is no essence");
            else
            {
                Check(ess.name == n.theEssenceName, $"{at}: theEssenceName \"{n.theEssenceName}\" but the essence is \"{ess.name}\"");
                Check(ess.attribute == n.attribute, $"{at}: element {n.attribute} breaks with a {ess.attribute} essence");
            }
        }
        // Together with the loop above this makes companions and spirits pair one to one. Two
        // companions naming the same spirit appear as a repeated id, and a spirit that no
        // companion names appears as a missing one.
        ExactIds("true spirits named as a companion's own", Npc.npcBaseInfos.Select(n => n.theRealId), realById.Keys);

        foreach (var r in Reals.realBaseInfos)
        {
            var at = $"RealBaseInfoTable {r.id} {r.name}";
            if (!npcById.TryGetValue(r.npcId, out var owner)) Fail($"{at}: npcId {r.npcId} is no companion");
            else Check(owner.npcName == r.npcName, $"{at}: npcName \"{r.npcName}\" but the companion is \"{owner.npcName}\"");
            if (!essenceById.TryGetValue(r.essenceId, out var ess)) Fail($"{at}: essenceId {r.essenceId} is no essence");
            else Check(ess.name == r.essenceName, $"{at}: essenceName \"{r.essenceName}\" but the essence is \"{ess.name}\"");
            // Each spirit needs a picture row for each rank, as it can be shown at any of them.
            // The loop after this one covers the reverse, a picture row whose id is no spirit.
            foreach (var rank in RankEnum.All)
                Check(Reals.realUiPaths.Any(p => p.id == r.id && p.rank == rank), $"{at}: no picture for rank {rank}");
        }
        foreach (var p in Reals.realUiPaths) Check(realById.ContainsKey(p.id), $"RealUiPathTable: id {p.id} is no true spirit");

        foreach (var h in GameDataManager.hatchTable.hatchSoulsMale)
        {
            var at = $"HatchMaleTable {h.id}";
            if (!realById.TryGetValue(h.id, out var real)) Fail($"{at}: no such true spirit");
            else
            {
                Check(real.name == h.realName, $"{at}: realName \"{h.realName}\" but the spirit is \"{real.name}\"");
                Check(real.attribute == h.eggAttribute, $"{at}: a {real.attribute} spirit hatches from a {h.eggAttribute} egg");
            }
            if (!essenceById.TryGetValue(h.essenceId, out var ess)) Fail($"{at}: essenceId {h.essenceId} is no essence");
            else Check(ess.name == h.essenceName, $"{at}: essenceName \"{h.essenceName}\" but the essence is \"{ess.name}\"");
            Check(h.hatchTime > 0, $"{at}: hatchTime {h.hatchTime}");
        }
        foreach (var e in Attribute.All)
        {
            var rows = GameDataManager.hatchTable.hatchSoulsMale.Where(h => h.eggAttribute == e).ToList();
            // The loop moves on here because an element without rows would otherwise be reported a
            // second time for a weight sum of 0.
            if (rows.Count == 0) { Fail($"HatchMaleTable: an egg of element {e} hatches nothing"); continue; }
            // The draw walks cumulative weights up to a fraction that may be exactly 1, so they must reach 1.
            float sum = 0;
            foreach (var r in rows) sum += r.possibility;
            // The lower bound has no tolerance: weights such as 0.33, 0.33, 0.33 sum to about 0.99
            // and leave draws above that without a result. The upper bound allows 0.0001 for float
            // rounding, whereas 0.5, 0.3, 0.3 reaches 1.1 and is refused, since the last 0.1 could
            // not be drawn.
            Check(sum >= 1f, $"HatchMaleTable: the weights of {e} sum to {sum}, a draw near 1 would hatch nothing");
            Check(sum <= 1.0001f, $"HatchMaleTable: the weights of {e} sum to {sum}, the last entries are out of reach");
        }

        foreach (var p in Npc.npcGiftPreferInfos)
        {
            var at = $"NpcGiftPreferTable {p.id}";
            // TryGetValue and the name comparison share one check. The && stops before n.npcName
            // when the id is unknown, so no null is touched, and the one message covers both an
            // unknown id and a wrong name.
            Check(npcById.TryGetValue(p.id, out var n) && n.npcName == p.name, $"{at}: name \"{p.name}\" does not match the companion");
            Check(giftById.TryGetValue(p.preferGiftId, out var like) && like.name == p.preferName, $"{at}: preferGiftId {p.preferGiftId} \"{p.preferName}\" is no such gift");
            Check(giftById.TryGetValue(p.hateGiftId, out var hate) && hate.name == p.hateName, $"{at}: hateGiftId {p.hateGiftId} \"{p.hateName}\" is no such gift");
            Check(p.preferGiftId != p.hateGiftId, $"{at}: likes and hates the same gift");
        }
        foreach (var t in Npc.npcTalentInfos)
            Check(npcById.TryGetValue(t.npcId, out var n) && n.npcName == t.name, $"NpcTalentTable {t.npcId}: name \"{t.name}\" does not match the companion");
        foreach (var e in GoOut.npcEffectTables)
            Check(npcById.TryGetValue(e.id, out var n) && n.npcName == e.name, $"NpcEffectTable {e.id}: name \"{e.name}\" does not match the companion");
        foreach (var e in GoOut.npcRealEffectTables)
            Check(realById.TryGetValue(e.id, out var r) && r.name == e.name, $"NpcRealEffectTable {e.id}: name \"{e.name}\" does not match the spirit");

        foreach (var s in Npc.npcScenarioInfos)
        {
            var at = $"NpcScenarioTable {s.scenarioId}";
            Check(npcById.TryGetValue(s.npcId, out var n) && n.npcName == s.npcName, $"{at}: npcId {s.npcId} \"{s.npcName}\" does not match a companion");
            // The orders are sorted for the comparison, so the lines may stand in any sequence in
            // the file. What counts is that they number 1 to the line count: [2,1,3] passes, while
            // [1,2,4] and [1,1,2] are both held against 1..3 and fail.
            var lines = Npc.scenarios.Where(l => l.sceId == s.scenarioId).Select(l => l.sceOrder).ToList();
            if (lines.Count == 0) Fail($"{at}: no chat lines");
            else if (!lines.OrderBy(o => o).SequenceEqual(Range(1, lines.Count))) Fail($"{at}: chat orders [{string.Join(",", lines)}] are not 1..{lines.Count}");
        }
        var sceIds = Npc.npcScenarioInfos.Select(s => s.scenarioId).ToHashSet();
        // The loop above starts from the scenarios and would miss lines whose scenario does not
        // exist, so the lines are walked here in their own right. The speaker is checked per line,
        // and a line shown as an emoji needs a chatContent like the others.
        foreach (var l in Npc.scenarios)
        {
            Check(sceIds.Contains(l.sceId), $"ScenarioTable: line {l.sceOrder} of scenario {l.sceId} belongs to no scenario");
            Check(npcById.TryGetValue(l.npcId, out var n) && n.npcName == l.npcName, $"ScenarioTable {l.sceId}/{l.sceOrder}: speaker {l.npcId} \"{l.npcName}\" does not match a companion");
            Check(l.chatContent.Length > 0, $"ScenarioTable {l.sceId}/{l.sceOrder}: empty line");
        }

        // An expedition detail row may name an item or a companion, so both sets of ids are tried.
        // Crystal is accepted by its type alone because it is a currency and has no row in the
        // item tables.
        foreach (var d in GoOut.goOutDetailTables)
            Check(itemIds.Contains(d.id) || npcById.ContainsKey(d.id) || d.type == ItemType.Crystal, $"GoOutDetailTable {d.id} {d.name}: no such item");
        foreach (var c in new[] { ItemType.Egg, ItemType.Npc, ItemType.Cg })
            Check(GoOut.goOutBaseTables.Any(b => b.category == c), $"GoOutBaseTable: no {c} row, its chance is always 0");
        foreach (var rank in RankGrade.All)
        {
            var row = GoOut.playerEffectTables.FirstOrDefault(p => p.playerRank == rank);
            // Both limits are checked because the row describes a span of time: it must start
            // above zero and may not end before it starts, though a span of a single value is
            // allowed.
            if (row == null) Fail($"PlayerEffectTable: no row for {rank}, an expedition at that rank would fail");
            else Check(row.minTime > 0 && row.minTime <= row.maxTime, $"PlayerEffectTable {rank}: time {row.minTime}..{row.maxTime}");
        }
        foreach (var rank in RankEnum.All)
            Check(GoOut.playerRealEffectTables.Any(p => p.realRank == rank), $"PlayerRealEffectTable: no row for {rank}, no crystal at that rank");

        var shop = GameDataManager.shopItemTable;
        var shopById = shop.shopItemInfos.GroupBy(r => r.id).ToDictionary(g => g.Key, g => g.First());
        foreach (var y in shop.backyardItemInfos)
        {
            var at = $"BackOrnaInfoTable {y.id} {y.name}";
            // A decoration is described by two rows under one id, one in the shop list and one in
            // the backyard list. This direction finds a backyard row without shop goods, and the
            // loop further down finds the opposite. With unique ids in both tables the rows then
            // pair one to one.
            if (!shopById.TryGetValue(y.id, out var s)) Fail($"{at}: not in the shop list");
            else
            {
                Check(s.category == Category.BackyardOrnament, $"{at}: its shop row is a {s.category}");
                Check(s.name == y.name, $"{at}: the shop calls it \"{s.name}\"");
            }
            Check(y.posName.Length > 0 && y.itemName.Length > 0, $"{at}: empty posName or itemName");
        }
        foreach (var s in shop.shopItemInfos.Where(s => s.category == Category.BackyardOrnament))
            Check(shop.backyardItemInfos.Any(y => y.id == s.id), $"ShopItemInfoTable {s.id}: a decoration without a backyard row");
        // Decorations are grouped by the place they occupy. A place may start empty or with one
        // Origin decoration, and within it each itemName must be different. The same itemName in
        // two different places is accepted.
        foreach (var g in shop.backyardItemInfos.GroupBy(y => y.posName))
        {
            Check(g.Count(y => y.getWay == GetWay.Origin) <= 1, $"BackOrnaInfoTable: position {g.Key} has more than one starting decoration");
            foreach (var d in g.GroupBy(y => y.itemName).Where(d => d.Count() > 1)) Fail($"BackOrnaInfoTable: position {g.Key} shows {d.Key} for two decorations");
        }

        Check(Npc.guideTexts.Any(g => g.tag == 1), "GuideTable: no story rows (tag 1)");
        Check(Npc.guideTexts.Any(g => g.tag == 2), "GuideTable: no tutorial rows (tag 2)");
        AssertNone();
    }

    // ---------------------------------------------------------------- default saves against the tables

    [Fact]
    public void Every_default_save_names_what_the_tables_hold()
    {
        // From here on saves are compared with tables in both directions, so adding a row to one
        // of these tables also needs a record in the matching default save, and removing one needs
        // the record removed.
        ExactIds("NpcData", GameDataManager.npcDatas.Select(d => d.id), Npc.npcBaseInfos.Select(r => r.npcId));
        ExactIds("RealData", GameDataManager.realDatas.Select(d => d.id), Reals.realBaseInfos.Select(r => r.id));
        ExactIds("EssenceData", GameDataManager.itemData.essenceDatas.Select(d => d.id), Items.essences.Select(r => r.id));
        ExactIds("GiftData", GameDataManager.itemData.giftDatas.Select(d => d.id), Items.gifts.Select(r => r.id));
        ExactIds("EggData", GameDataManager.itemData.eggDatas.Select(d => d.id), Items.eggs.Select(r => r.id));
        ExactIds("CgData", GameDataManager.itemData.cgDatas.Select(d => d.id), Items.cgs.Select(r => r.id));
        // If the record is absent the conditional access yields null, which equals no id, so the
        // check fails instead of throwing.
        Check(GameDataManager.itemData.sixSoulDatas?.id == Items.sixSouls.id, "SixSoulData: not the six-soul of the table");
        ExactIds("ShopItemData", GameDataManager.shopItemDatas.Select(d => d.id), GameDataManager.shopItemTable.shopItemInfos.Select(r => r.id));
        ExactIds("ScenarioData", GameDataManager.scenarioDatas.Select(d => d.id), Npc.npcScenarioInfos.Select(r => r.scenarioId));
        ExactIds("AchieveData", GameDataManager.achieveDatas.Select(d => d.id), GameDataManager.achieveTables.Select(r => r.id));
        // The expected ids come from BuildsId and not from the table rows, because a building or
        // talent has one row per grade there and its id would count as repeated.
        ExactIds("BuildData", GameDataManager.thunderTowerData.buildDs.Select(d => d.id), BuildsId.Buildings);
        ExactIds("TalentData", GameDataManager.thunderTowerData.talentDs.Select(d => d.id), BuildsId.Talents);
        ExactIds("GoOutData slots", GameDataManager.goOutDatas.Select(d => d.posId), Range(1, 4));
        UniqueIds("HatchData stations", GameDataManager.hatchData.hatches.Select(h => h.pos));

        foreach (var s in GameDataManager.scenarioDatas)
            Check(Npc.npcScenarioInfos.Any(r => r.scenarioId == s.id && r.npcId == s.npcId), $"ScenarioData {s.id}: npcId {s.npcId} is not the scenario's companion");
        foreach (var a in GameDataManager.achieveDatas)
        {
            // A record without a table row passes this check on purpose, since ExactIds has
            // reported the id above and a second message would add nothing.
            var row = GameDataManager.achieveTables.FirstOrDefault(r => r.id == a.id);
            Check(row == null || row.category == a.category, $"AchieveData {a.id}: tag {a.category} but the table says {row?.category}");
            Check(!a.isAchieve && !a.isGet && a.achieveCount == 0, $"AchieveData {a.id}: a new player starts with progress");
        }
        foreach (var d in GameDataManager.thunderTowerData.buildDs)
            Check(GameDataManager.thunderTowerTable.buildInfos.Any(r => r.id == d.id && r.grade == d.grade), $"BuildData {d.id}: grade {d.grade} has no table row");
        foreach (var d in GameDataManager.thunderTowerData.talentDs)
            Check(GameDataManager.thunderTowerTable.talentInfos.Any(r => r.id == d.id && r.grade == d.grade), $"TalentData {d.id}: grade {d.grade} has no table row");
        foreach (var n in GameDataManager.npcDatas)
        {
            OneOf($"NpcData {n.id} stateTag", n.stateTag.ToString(), new[] { "-1", "1" });
            // A stateTag of -1 stands for a companion not yet acquired, as the player check below
            // shows, so its grade is not required to have a level row.
            Check(n.stateTag == -1 || Npc.npcUpGradeInfos.Any(r => r.npcGrade == n.grade), $"NpcData {n.id}: grade {n.grade} has no level row");
        }
        foreach (var r in GameDataManager.realDatas)
            OneOf($"RealData {r.id} stateTag", r.stateTag.ToString(), new[] { "-1", "1", "2" });

        var player = GameDataManager.playerData;
        // Three records must agree for a playable start: the companion named in PlayerData is
        // acquired, the spirit named there is the one the base table gives that companion, and
        // that spirit is owned. The lookups use FirstOrDefault with null checks so that a wrong id
        // gives messages and not an exception.
        var own = GameDataManager.npcDatas.FirstOrDefault(n => n.id == player.playerNpcId);
        Check(own != null && own.stateTag != -1, $"PlayerData: the player's character {player.playerNpcId} is not acquired");
        var ownRow = Npc.npcBaseInfos.FirstOrDefault(n => n.npcId == player.playerNpcId);
        Check(ownRow != null && ownRow.theRealId == player.playerRealId, $"PlayerData: playerRealId {player.playerRealId} is not the character's own spirit");
        Check(GameDataManager.realDatas.Any(r => r.id == player.playerRealId && r.stateTag != -1), $"PlayerData: the player's spirit {player.playerRealId} is not owned");

        var nest = GameDataManager.beastNestData;
        // The unlocked positions, the locked ones and the next one to unlock must together cover
        // fifteen positions once each. Unlocked 0 to 3, next 4 and locked 5 to 14 pass. If 4 also
        // stayed among the locked ones there would be sixteen entries and the check would fail.
        var all = nest.unlockPos.Concat(nest.lockPos).Append(nest.willUnlockPos).ToList();
        Check(all.OrderBy(p => p).SequenceEqual(Range(0, 14)), $"BeastSoulNest: positions [{string.Join(",", all)}] are not 0..14 once each");
        Check(nest.lockPos.SequenceEqual(nest.lockPos.OrderBy(p => p)), "BeastSoulNest: locked positions out of unlock order");
        foreach (var s in nest.soulPosInfos)
        {
            // A soul may stand only on an unlocked position, and its grade must be one of the
            // levels 0..6 that the catalogue test demands of SoulInfoTable.
            Check(nest.unlockPos.Contains(s.pos), $"BeastSoulNest: soul on position {s.pos}, which is not unlocked");
            Check(s.grade is >= 0 and <= 6, $"BeastSoulNest: soul of grade {s.grade}");
        }
        UniqueIds("BeastSoulNest soul positions", nest.soulPosInfos.Select(s => s.pos));

        // The tutorial has the player tap the souls on positions 1, 2 and 3 (a merge) and then build the thunder
        // tower: the starting nest and purse must make both possible.
        var steps = Npc.guideTexts.Where(g => g.tag == 2).Select(g => g.type).ToList();
        // The requirement applies only while the guide has a step of this type, so a tutorial
        // rewritten without it does not tie down the starting nest. The same holds for Pos7 and
        // the purse below.
        if (steps.Contains("Pos2"))
        {
            // An empty position gives a null grade, which fails the range pattern and shows as a
            // blank in the message. The three must also be equal: [1,1,1] passes, [1,1,2] and
            // [1,,1] fail. The limit of 5 leaves room for a merged soul, since grade 6 is the
            // highest in SoulInfoTable.
            var tutorialSouls = Range(1, 3).Select(p => nest.soulPosInfos.FirstOrDefault(s => s.pos == p)?.grade).ToList();
            Check(tutorialSouls.All(g => g is >= 1 and <= 5) && tutorialSouls.Distinct().Count() == 1,
                $"BeastSoulNest: the tutorial merges the souls on positions 1-3, but they are [{string.Join(",", tutorialSouls)}]");
        }
        if (steps.Contains("Pos7"))
        {
            var tower = GameDataManager.thunderTowerTable.buildInfos.FirstOrDefault(r => r.id == BuildsId.ThunderTower && r.grade == 0);
            // The price is read from the grade 0 row of the tower, and a purse holding exactly
            // that much is enough.
            Check(tower != null && tower.consume <= player.moneyGas, $"PlayerData: the tutorial builds the thunder tower for {tower?.consume}, the player starts with {player.moneyGas}");
        }

        foreach (var s in GameDataManager.shopItemDatas)
        {
            var y = GameDataManager.shopItemTable.backyardItemInfos.FirstOrDefault(b => b.id == s.id);
            if (y == null) continue;
            // The two sides are compared for equality, so the rule holds both ways: a starting
            // decoration must have stateTag 0, and one that has to be obtained must not. Goods
            // without a backyard row are skipped above.
            bool starting = y.getWay == GetWay.Origin;
            Check(starting == (s.stateTag == 0), $"ShopItemData {s.id}: stateTag {s.stateTag}, but it is {(starting ? "" : "not ")}a starting decoration");
        }
        AssertNone();
    }

    // ---------------------------------------------------------------- achievements

    /// <summary>Every tag some rule sends; the other numbers up to 65 are never sent.</summary>
    public static readonly string[] SentTags = Range(1, 65).Where(n => n is not (6 or 10 or 27 or 28 or 58)).Select(n => "T" + n).ToArray();

    [Fact]
    public void Every_trigger_tag_has_an_achievement_and_every_achievement_can_be_reached()
    {
        var rows = GameDataManager.achieveTables;
        // Checked in both directions: first that each sent tag has at least one achievement
        // counting it, then, per row, that its tag is among those sent. A new trigger in the rules
        // has to be added to SentTags, or its achievements are reported as impossible.
        foreach (var tag in SentTags) Check(rows.Any(r => r.category == tag), $"AchieveTable: no achievement counts {tag}");
        foreach (var r in rows)
        {
            var at = $"AchieveTable {r.id} {r.name}";
            Check(SentTags.Contains(r.category), $"{at}: tag {r.category} is sent by no rule, it can never complete");
            Check(r.targetCount >= 1, $"{at}: target {r.targetCount} (completes on the first trigger of anything)");
            Check(r.awardCount > 0, $"{at}: award {r.awardCount}");
            Check(r.name.Length > 0 && r.achieveDes.Length > 0, $"{at}: no name or description");
            // The description tells the target; a retuned target must not leave the old number behind.
            var numbers = Regex.Matches(r.achieveDes.Replace(",", ""), @"\d+").Select(m => m.Value).ToList();
            // Whole runs of digits are compared and not substrings, so a text saying 100 does not
            // satisfy a target of 10. Commas are removed beforehand, so "1,000" is read as 1000.
            Check(numbers.Contains(r.targetCount.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                $"{at}: \"{r.achieveDes}\" does not state the target {r.targetCount}");
        }
        // Tiers of one tag are listed easiest first, so the list reads as a ladder.
        foreach (var g in rows.GroupBy(r => r.category))
        {
            // The sorted comparison lets equal neighbours through, so the distinct count is needed
            // as well. Targets 10, 50, 100 pass, 10, 100, 50 fail the order and 10, 10, 50 fail
            // the count.
            var targets = g.Select(r => r.targetCount).ToList();
            Check(targets.SequenceEqual(targets.OrderBy(t => t)) && targets.Distinct().Count() == targets.Count,
                $"AchieveTable {g.Key}: targets [{string.Join(",", targets)}] are not rising");
        }
        // Value triggers set the count to a size that cannot pass a fixed ceiling.
        int scenarios(int npc) => Npc.npcScenarioInfos.Count(s => s.npcId == npc);
        // A ceiling is computed from the tables where it can be, so adding a spirit, scenario or
        // ornament raises the limit without an edit here. Tags without an entry have no limit
        // checked.
        var ceilings = new Dictionary<string, int>
        {
            ["T8"] = Reals.realBaseInfos.Count,
            ["T9"] = GameDataManager.MaxRealGrade,
            ["T13"] = GameDataManager.shopItemTable.shopItemInfos.Count(s => s.category is Category.HeadOrnament or Category.BackOrnament),
            ["T65"] = Npc.npcScenarioInfos.Count,
            ["T17"] = Npc.npcBaseInfos.Count - 1,
        };
        // The even tags step along with the companion ids: k = 0 sets T30 from companion 10002, k
        // = 1 sets T32 from 10003, and k = 13 ends with T56 from 10015. The next three lines are
        // written out because they break the pattern, T60 adding up two companions.
        for (int k = 0; k <= 13; k++) ceilings["T" + (30 + 2 * k)] = scenarios(10002 + k);
        ceilings["T60"] = scenarios(10016) + scenarios(10017);
        ceilings["T62"] = scenarios(10018);
        ceilings["T64"] = scenarios(10019);
        // A target equal to the ceiling is accepted, since the count can just reach it.
        foreach (var r in rows)
            if (ceilings.TryGetValue(r.category, out var max) && r.targetCount > max)
                Fail($"AchieveTable {r.id} {r.name}: target {r.targetCount} of {r.category} is above the most it can reach ({max})");
        AssertNone();
    }

    // ---------------------------------------------------------------- sprites

    private static HashSet<string> SpriteSet(string folder) => Res.ListSprites(folder).ToHashSet(StringComparer.Ordinal);

    [Fact]
    public void Every_sprite_a_table_names_is_in_its_set()
    {
        var builds = SpriteSet(GameDataManager.BuildSpriteFolder);
        var reals = SpriteSet(GameDataManager.RealSpriteFolder);
        var items = SpriteSet(GameDataManager.ItemSpriteFolder);
        var pics = SpriteSet(GameDataManager.NpcPicSpriteFolder);
        var heads = SpriteSet(GameDataManager.NpcAvatarSpriteFolder);
        var shop = SpriteSet(GameDataManager.ShopItemSpriteFolder);
        // Kept as the list ListSprites returns and not turned into a set, because the ornament
        // check below depends on which name comes first.
        var q = Res.ListSprites(GameDataManager.NpcQSpriteFolder);

        // The sets compare ordinally, so a name that differs only in case counts as missing even
        // where the file system would open it. A null name fails before the set is asked.
        void In(HashSet<string> set, string folder, string? name, string who) =>
            Check(name != null && set.Contains(name), $"{folder}/{name} missing ({who})");

        foreach (var r in GameDataManager.thunderTowerTable.buildInfos) In(builds, GameDataManager.BuildSpriteFolder, r.uipath, $"building {r.id} grade {r.grade}");
        foreach (var r in GameDataManager.thunderTowerTable.talentInfos) In(builds, GameDataManager.BuildSpriteFolder, r.uipath, $"talent {r.id} grade {r.grade}");
        foreach (var r in Reals.realUiPaths) In(reals, GameDataManager.RealSpriteFolder, r.uiPath, $"spirit {r.id} {r.rank}");
        foreach (var i in AllItems()) In(items, GameDataManager.ItemSpriteFolder, i.uiPath, $"item {i.id}");
        foreach (var n in Npc.npcBaseInfos)
        {
            In(pics, GameDataManager.NpcPicSpriteFolder, n.picUipath, $"companion {n.npcId} picture");
            In(heads, GameDataManager.NpcAvatarSpriteFolder, n.headPath, $"companion {n.npcId} avatar");
            Check(q.Contains(n.qUipath), $"{GameDataManager.NpcQSpriteFolder}/{n.qUipath} missing (companion {n.npcId} figure)");
        }
        foreach (var l in Npc.scenarios.Where(l => l.isEmoji)) In(pics, GameDataManager.NpcPicSpriteFolder, l.emojiPath, $"chat {l.sceId}/{l.sceOrder}");
        // A puzzled face is swapped for its second picture at show time.
        if (Npc.scenarios.Any(l => l.isEmoji && l.emojiPath == "疑惑")) In(pics, GameDataManager.NpcPicSpriteFolder, "疑惑2", "the puzzled face");
        foreach (var s in GameDataManager.shopItemTable.shopItemInfos) In(shop, GameDataManager.ShopItemSpriteFolder, s.uipath, $"shop goods {s.id}");
        // Ornaments are found by the first figure sprite whose name contains the id: it must be the ornament's own.
        foreach (var s in GameDataManager.shopItemTable.shopItemInfos.Where(s => s.category is Category.HeadOrnament or Category.BackOrnament))
        {
            var id = s.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The match is by substring, so for id 305 a sprite named 1305 is found as well. Three
            // things are required: some sprite matches, the game's lookup returns the first match,
            // and no other match sorts before it by ordinal comparison. With 305 listed first,
            // 1305 would still be reported, since '1' sorts before '3'.
            var first = q.FirstOrDefault(n => n.Contains(id, StringComparison.Ordinal));
            if (first == null) Fail($"{GameDataManager.NpcQSpriteFolder}: no figure sprite for ornament {id}");
            else if (GameDataManager.GetNpcQSprit(id)?.Name != first) Fail($"ornament {id}: the lookup finds {GameDataManager.GetNpcQSprit(id)?.Name}, not {first}");
            else Check(!q.Where(n => n != first).Any(n => n.Contains(id, StringComparison.Ordinal) && string.CompareOrdinal(n, first) < 0),
                $"ornament {id}: another figure sprite contains the id ahead of it");
        }
        AssertNone();
    }

    /// <summary>
    /// Screens name interface sprites through constants the art tool generates with the pictures and the manifest.
    /// A regeneration committed by halves (pictures without constants, a picture redrawn at another size, a
    /// constant left out of the list) shows here.
    /// </summary>
    [Fact]
    public void The_interface_constants_match_the_manifest_and_the_pictures()
    {
        // Writes a border as "left,top,right,bottom", the same form the manifest's slice array
        // takes when joined below, so both sides can be compared as plain text.
        static string Border(SliceBorder b) => FormattableString.Invariant($"{b.Left},{b.Top},{b.Right},{b.Bottom}");
        var manifest = JArray.Parse(File.ReadAllText(Path.Combine(Content, "Sprite", "UI-KIT.json")));
        var declared = manifest.Select(e => ((string)e["name"]!, (int)e["width"]!, (int)e["height"]!, string.Join(",", e["slice"]!.Select(v => (int)v)))).ToList();
        // Names, sizes, slices and their order must all agree. Unlike Check this assertion ends
        // the test at once, so the picture checks below run only when the constants and the
        // manifest already match.
        Assert.Equal(declared, UiSprites.All.Select(s => (s.Name, s.Width, s.Height, Border(s.Slice))).ToList());
        // The public static fields are collected by reflection to find a constant that was
        // declared but left out of All. Reflection promises no field order, so both name lists are
        // sorted before they are compared.
        var fields = typeof(UiSprites).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(UiSprite)).Select(f => (UiSprite)f.GetValue(null)!);
        Assert.Equal(fields.Select(s => s.Name).Order(StringComparer.Ordinal), UiSprites.All.Select(s => s.Name).Order(StringComparer.Ordinal));

        var files = SpriteSet(GameDataManager.UiSpriteFolder);
        foreach (var s in UiSprites.All)
        {
            // The picture is loaded only if its name is in the folder listing, so an absent file
            // becomes one entry in the failures and the loop goes on to the next constant.
            var sprite = files.Contains(s.Name) ? Sprite.Load(GameDataManager.UiSpriteFolder + "/" + s.Name) : null;
            if (sprite == null) { Fail($"{GameDataManager.UiSpriteFolder}/{s.Name}.png missing"); continue; }
            Check(sprite.Width == s.Width && sprite.Height == s.Height, $"{s.Name}: the picture is {sprite.Width}x{sprite.Height}, the manifest says {s.Width}x{s.Height}");
            // The comparison is strict so that at least one column and one row remain to be
            // stretched: with a width of 64, borders of 32 and 32 fail while 31 and 32 pass.
            Check(s.Slice.Left + s.Slice.Right < s.Width && s.Slice.Top + s.Slice.Bottom < s.Height, $"{s.Name}: slice {Border(s.Slice)} leaves no middle of {s.Width}x{s.Height}");
        }
        // The loop above starts from the constants, so pictures that no constant names are looked
        // for here. Sorting keeps the report in the same order from run to run.
        foreach (var f in files.Except(UiSprites.All.Select(s => s.Name)).Order(StringComparer.Ordinal))
            Fail($"{GameDataManager.UiSpriteFolder}/{f}.png is not in the manifest");
        AssertNone();
    }

    // ---------------------------------------------------------------- texts

    public static readonly TheoryData<string> Languages = new() { "Chinese", "ChineseT", "Japanese", "English" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_key_is_defined_once_in_each_language(string language)
    {
        var path = Path.Combine(Content, "Language", language + ".txt");
        // Without the file nothing else in the test can be judged, so this one stops at once
        // instead of joining the list.
        Assert.True(File.Exists(path), path + " missing");
        var raw = File.ReadAllText(path);
        var dic = new Dictionary<string, string>();
        // Fill reports malformed lines through the log. The count is taken just before the call so
        // that only the lines it adds are read as failures, not what loading logged in the
        // constructor.
        int before = fx.LogLines.Count;
        LocalizationManager.Fill(dic, raw, language);
        foreach (var line in fx.LogLines.Skip(before)) Fail(line.Text);
        Check(!raw.Contains('\r'), $"{language}: carriage returns would become part of the texts");
        // A text ends at a second "=", so a text holding one would be cut short without a word.
        var lines = raw.Split('\n');
        for (int i = 0; i < lines.Length; i++)
            if (lines[i].Count(c => c == '=') > 1) Fail($"{language} line {i + 1}: \"{lines[i]}\" holds a second '=' and would be cut");
        // The keys are matched both ways: each key in TextConvert.Every must have a text that is
        // more than white space, and the loop below reports keys in the file that are not in
        // Every.
        foreach (var key in TextConvert.Every)
            if (!dic.TryGetValue(key, out var value)) Fail($"{language}: key {key} missing");
            else Check(value.Trim().Length > 0, $"{language}: key {key} is empty");
        foreach (var key in dic.Keys.Except(TextConvert.Every)) Fail($"{language}: key {key} is not one the game asks for");
        // The amount words stand after a number and a space; a key used by the formatter must not be blank.
        foreach (var key in new[] { TextConvert.wanT, TextConvert.yiT, TextConvert.zhaoT })
            Check(dic.TryGetValue(key, out var w) && w == w.Trim(), $"{language}: unit word {key} has spaces around it");
        AssertNone();
    }

    // ---------------------------------------------------------------- the four table folders

    // Members the rules compare with fixed names or use as sprite and element names: never translated.
    private static readonly HashSet<string> FixedMembers = new(StringComparer.Ordinal)
    {
        "attribute", "quality", "getWay", "buyWay", "itemType", "category", "rank", "rankGrade", "unlockRank1", "unlockRank2",
        "unlockRank3", "playerRank", "realRank", "eggAttribute", "awardType", "type", "posName", "itemName", "uiPath", "uipath",
        "picUipath", "qUipath", "headPath", "emojiPath", "scenarioKey",
    };

    /// <summary>
    /// Walks two JSON trees side by side, a from the Chinese folder and b from the one named, and
    /// adds to the path at each step so a message points to row and member. It turns back where the
    /// shapes differ, because the children could no longer be paired, but siblings are still
    /// compared.
    /// </summary>
    private void SameShape(string folder, string at, JToken a, JToken b)
    {
        // A whole number and a decimal count as the same kind, so 1 in one folder and 1.0 in the
        // other pass here and are compared by value at the end.
        if (a.Type != b.Type && !(IsNumber(a) && IsNumber(b))) { Fail($"{at}: {a.Type} in Chinese, {b.Type} in {folder}"); return; }
        switch (a)
        {
            case JArray arr:
                var other = (JArray)b;
                if (arr.Count != other.Count) { Fail($"{at}: {arr.Count} rows in Chinese, {other.Count} in {folder}"); return; }
                for (int i = 0; i < arr.Count; i++) SameShape(folder, $"{at}[{i}]", arr[i], other[i]);
                break;
            case JObject obj:
                var o2 = (JObject)b;
                var k1 = obj.Properties().Select(p => p.Name).ToList();
                var k2 = o2.Properties().Select(p => p.Name).ToList();
                // The member names must stand in the same order too, not merely be the same set.
                if (!k1.SequenceEqual(k2)) { Fail($"{at}: members [{string.Join(",", k1)}] vs [{string.Join(",", k2)}]"); return; }
                foreach (var p in obj.Properties())
                {
                    var v2 = o2[p.Name]!;
                    // Strings are judged here and not in the recursive call because the rule
                    // depends on the member's name. Fixed members must be identical, while for
                    // translated ones only emptiness has to agree: a text against "" fails.
                    // Strings standing directly in an array have no name, fall to the default case
                    // and must be equal.
                    if (p.Value.Type == JTokenType.String && v2.Type == JTokenType.String)
                    {
                        var s1 = (string)p.Value!;
                        var s2 = (string)v2!;
                        if (FixedMembers.Contains(p.Name)) Check(s1 == s2, $"{at}.{p.Name}: \"{s1}\" vs \"{s2}\" (a fixed name must not be translated)");
                        else Check((s1.Length == 0) == (s2.Length == 0), $"{at}.{p.Name}: \"{s1}\" vs \"{s2}\"");
                    }
                    else SameShape(folder, at + "." + p.Name, p.Value, v2);
                }
                break;
            default:
                if (IsNumber(a)) Check((double)a == (double)b, $"{at}: {a} vs {b}");
                else Check(JToken.DeepEquals(a, b), $"{at}: {a} vs {b}");
                break;
        }
    }

    private static bool IsNumber(JToken t) => t.Type is JTokenType.Integer or JTokenType.Float;

    [Fact]
    public void Every_table_folder_holds_the_rows_of_the_chinese_one_with_the_same_numbers()
    {
        // A table a language lacks would fall back to Chinese in play; here it is a fault, so that a new table
        // or row is caught until tools/gen_traditional.py and tools/gen_translated.py have written it.
        foreach (var folder in Folders.Skip(1))
            foreach (var (path, _, _) in Tables)
            {
                var a = ReadContent("ConstTable/Chinese/" + path);
                var b = ReadContent("ConstTable/" + folder + "/" + path);
                // A resource missing on either side cannot be compared, so it is reported and the
                // next one is taken. If both are missing, the message names Chinese.
                if (a == null || b == null) { Fail(path + ": missing in " + (a == null ? "Chinese" : folder + " (run tools/regen-all.sh --fast)")); continue; }
                SameShape(folder, folder + "/" + path, JToken.Parse(a.TrimStart('\uFEFF')), JToken.Parse(b.TrimStart('\uFEFF')));
            }
        // The opposite direction, from the files on disk to the list, with the Chinese folder
        // included. It finds a table that was added or renamed without an entry in Tables, which
        // the tests that walk Tables would pass over.
        foreach (var folder in Folders)
        {
            var dir = Path.Combine(Content, "ConstTable", folder);
            foreach (var f in Directory.GetFiles(dir, "*.json", SearchOption.AllDirectories))
            {
                // Tables writes its paths with '/', so the separator of the platform is replaced
                // before the comparison.
                var rel = Path.GetRelativePath(dir, f).Replace(Path.DirectorySeparatorChar, '/');
                Check(Tables.Any(t => t.path + ".json" == rel), $"{folder}/{rel}: a table the game never reads");
            }
        }
        AssertNone();
    }

    [Fact]
    public void Traditional_and_Japanese_texts_keep_no_simplified_characters()
    {
        // A few characters whose simplified and traditional forms differ and that the texts use often.
        var simplifiedOnly = new[] { '灵', '兽', '宝', '门', '龙', '气', '选', '们', '这', '说', '开', '杂', '见' };
        foreach (var folder in new[] { "ChineseT", "Japanese" })
        foreach (var (path, _, _) in Tables)
        {
            var text = ReadContent("ConstTable/" + folder + "/" + path);
            if (text == null) continue;
            var token = JToken.Parse(text.TrimStart('\uFEFF'));
            // The path "$..*" yields every node below the root at any depth, and the filters keep
            // the string values.
            foreach (var v in token.SelectTokens("$..*").OfType<JValue>().Where(v => v.Type == JTokenType.String))
            {
                // The parent of a string inside an array is the array and not a property, so the
                // member name is null there and the string is skipped. Fixed members are skipped
                // because they stay in Chinese form in all folders.
                var member = (v.Parent as JProperty)?.Name;
                if (member == null || FixedMembers.Contains(member)) continue;
                var s = (string)v!;
                var bad = s.Where(simplifiedOnly.Contains).Distinct().ToArray();
                if (bad.Length > 0) Fail($"{folder}/{path} {v.Path}: \"{s}\" keeps simplified {new string(bad)}");
            }
        }
        // The traditional texts, and the Japanese ones, which write these words with their own characters.
        foreach (var language in new[] { "ChineseT", "Japanese" })
        {
            var lines = File.ReadAllLines(Path.Combine(Content, "Language", language + ".txt"));
            for (int i = 0; i < lines.Length; i++)
            {
                // The whole line is scanned, the key before the '=' included, and each offending
                // character is listed once per line.
                var bad = lines[i].Where(simplifiedOnly.Contains).Distinct().ToArray();
                if (bad.Length > 0) Fail($"Language/{language} line {i + 1}: \"{lines[i]}\" keeps simplified {new string(bad)}");
            }
        }
        AssertNone();
    }

    [Fact]
    public void English_table_texts_are_translated()
    {
        // An English text with Chinese characters in it was copied, not translated (names are romanised).
        foreach (var (path, _, _) in Tables)
        {
            var text = ReadContent("ConstTable/English/" + path);
            if (text == null) continue;
            foreach (var v in JToken.Parse(text.TrimStart('\uFEFF')).SelectTokens("$..*").OfType<JValue>().Where(v => v.Type == JTokenType.String))
            {
                var member = (v.Parent as JProperty)?.Name;
                if (member == null || FixedMembers.Contains(member)) continue;
                var s = (string)v!;
                // One character in the range is enough to fail the text. The range takes in the
                // common Chinese characters, but not punctuation such as the full stop U+3002 or
                // the full-width comma U+FF0C.
                if (s.Any(c => c >= '\u3400' && c <= '\u9fff')) Fail($"English/{path} {v.Path}: \"{s}\" is not translated");
            }
        }
        AssertNone();
    }

    [Fact]
    public void Every_chinese_table_text_has_its_translation_in_the_generator_sources()
    {
        // The English and Japanese tables are written from tools/translations by tools/gen_translated.py; a new or
        // changed Chinese text needs its line there, or the folders fall out of step with the Chinese one.
        var tools = Path.Combine(Content, "..", "tools", "translations");
        foreach (var language in new[] { "English", "Japanese" })
        {
            // The Chinese text alone is the key, so one wording has one translation wherever it
            // occurs in the tables. If a text is listed twice, the later line replaces the earlier
            // one.
            var source = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var line in File.ReadAllLines(Path.Combine(tools, language + ".tsv")))
            {
                if (line.Length == 0 || line[0] == '#') continue;
                var parts = line.Split('\t');
                // Only lines with exactly two tab-separated fields are taken. A line with a
                // missing or extra tab is passed over here and shows up later as a text that has
                // no line.
                if (parts.Length == 2) source[parts[0]] = parts[1];
            }
            foreach (var (path, _, _) in Tables)
            {
                var zh = ReadContent("ConstTable/Chinese/" + path);
                var tr = ReadContent("ConstTable/" + language + "/" + path);
                if (zh == null || tr == null) continue; // reported by the folder check
                var translated = JToken.Parse(tr.TrimStart('\uFEFF'));
                foreach (var v in JToken.Parse(zh.TrimStart('\uFEFF')).SelectTokens("$..*").OfType<JValue>().Where(v => v.Type == JTokenType.String))
                {
                    var member = (v.Parent as JProperty)?.Name;
                    var text = (string)v!;
                    if (member == null || FixedMembers.Contains(member) || text.Length == 0) continue;
                    // The translated text is found by the path of the Chinese one, such as
                    // [3].name, so the check relies on rows standing in the same order in both
                    // files. A path that does not exist there gives null, which differs from the
                    // wanted text and is reported as well.
                    if (!source.TryGetValue(text, out var want))
                        Fail($"{language}: \"{text}\" ({path} {v.Path}) has no line in tools/translations/{language}.tsv; add it and run tools/regen-all.sh --fast");
                    else if ((string?)translated.SelectToken(v.Path) != want)
                        Fail($"{language}/{path} {v.Path}: not the translation of \"{text}\" (run tools/regen-all.sh --fast)");
                }
            }
        }
        AssertNone();
    }
}
