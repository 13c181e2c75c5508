using System.Text;

namespace SoulSect.Tests.Data;

/// <summary>Save files that exist but cannot be used: each must be kept, replaced by its backup or its defaults, and told once.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    private readonly DataFixture fx = new();
    public void Dispose() => fx.Dispose();

    public static readonly TheoryData<string, string> Cases = Build();

    private static TheoryData<string, string> Build()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in GameDataManager.SaveFileNames)
            foreach (var damage in new[] { "empty", "truncated", "garbage", "null", "wrong shape", "bad utf8" })
                data.Add(file, damage);
        return data;
    }

    private static byte[] Damage(byte[] good, string damage) => damage switch
    {
        "empty" => Array.Empty<byte>(),
        "truncated" => good.Take(good.Length / 2).ToArray(),
        "garbage" => Encoding.UTF8.GetBytes("\uFEFF}{not json"),
        "null" => Encoding.UTF8.GetBytes("null"),
        "wrong shape" => Encoding.UTF8.GetBytes(good.Length > 3 && good[3] == '[' ? "{\"id\":1}" : "[1,2,3]"),
        "bad utf8" => good.Take(good.Length - 2).Concat(new byte[] { 0xC3, 0x28 }).ToArray(),
        _ => throw new ArgumentException(damage),
    };

    /// <summary>A returning player with distinct values in every record, saved twice so each file has a good backup.</summary>
    private void ReturningPlayer()
    {
        GameDataManager.LoadAll();
        foreach (var f in GameDataManager.SaveFileNames) defaults[f] = Marked(f);
        Platform.Settings.SetInt("IsFirst", 2);
        Mark(1);
        SaveFormatTests.SaveAllForTests();
        Mark(2);
        SaveFormatTests.SaveAllForTests();
    }

    // A value per record that the defaults do not have, so the test can tell saved, backup and default apart.
    private static void Mark(int n)
    {
        GameDataManager.playerData.moneyGas = 1000 + n;
        GameDataManager.beastNestData.willUnlockPos = 100 + n;
        GameDataManager.hatchData.hatches[0].remainTime = 100 + n;
        GameDataManager.thunderTowerData.buildDs[1].grade = n;
        GameDataManager.itemData.sixSoulDatas.count = 100 + n;
        GameDataManager.shopItemDatas[0].allCount = 100 + n;
        GameDataManager.realDatas[1].attriValue = 100 + n;
        GameDataManager.npcDatas[1].intimate = 100 + n;
        GameDataManager.scenarioDatas[0].isRead = 100 + n;
        GameDataManager.goOutDatas[0].totalTime = 100 + n;
        GameDataManager.achieveDatas[0].achieveCount = 100 + n;
        GameDataManager.offLineTime.currentNetTime = new DateTime(2026, 1, n, 0, 0, 0, DateTimeKind.Utc);
    }

    private static int Marked(string file) => file switch
    {
        GameDataManager.PlayerFile => (int)GameDataManager.playerData.moneyGas - 1000,
        GameDataManager.BeastNestFile => GameDataManager.beastNestData.willUnlockPos - 100,
        GameDataManager.HatchFile => (int)GameDataManager.hatchData.hatches[0].remainTime - 100,
        GameDataManager.ThunderTowerFile => GameDataManager.thunderTowerData.buildDs[1].grade,
        GameDataManager.ItemFile => GameDataManager.itemData.sixSoulDatas.count - 100,
        GameDataManager.ShopItemFile => GameDataManager.shopItemDatas[0].allCount - 100,
        GameDataManager.RealFile => GameDataManager.realDatas[1].attriValue - 100,
        GameDataManager.NpcFile => GameDataManager.npcDatas[1].intimate - 100,
        GameDataManager.ScenarioFile => GameDataManager.scenarioDatas[0].isRead - 100,
        GameDataManager.GoOutFile => GameDataManager.goOutDatas[0].totalTime - 100,
        GameDataManager.AchieveFile => GameDataManager.achieveDatas[0].achieveCount - 100,
        GameDataManager.OffLineTimeFile => GameDataManager.offLineTime.currentNetTime.Year == 2026 && GameDataManager.offLineTime.currentNetTime.Month == 1
            ? GameDataManager.offLineTime.currentNetTime.Day : 0,
        _ => throw new ArgumentException(file),
    };

    private readonly Dictionary<string, int> defaults = new();

    private string[] Kept(string file) => Directory.GetFiles(fx.Dir, Path.GetFileName(fx.PathOf(file)) + SaveFiles.DamagedMark + "*");

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_kept_and_its_backup_read(string file, string damage)
    {
        ReturningPlayer();
        var path = fx.PathOf(file);
        var bad = Damage(File.ReadAllBytes(path), damage);
        File.WriteAllBytes(path, bad);

        fx.Restart();

        Assert.Equal(1, Marked(file)); // the backup holds the save before the last
        foreach (var other in GameDataManager.SaveFileNames.Where(f => f != file))
            Assert.True(Marked(other) == 2, other + " should be untouched by the damage of " + file);
        var kept = Assert.Single(Kept(file));
        Assert.Equal(bad, File.ReadAllBytes(kept));
        Assert.Equal(new[] { file }, GameDataManager.DamagedRecords);
        Assert.True(fx.Logged("已改用备份"));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Without_a_backup_only_that_record_starts_from_its_defaults(string file, string damage)
    {
        ReturningPlayer();
        var path = fx.PathOf(file);
        File.Delete(path + SaveFiles.BackupSuffix);
        var bad = Damage(File.ReadAllBytes(path), damage);
        File.WriteAllBytes(path, bad);

        fx.Restart();

        Assert.Equal(defaults[file], Marked(file)); // defaults (the clock's time for the offline record)
        foreach (var other in GameDataManager.SaveFileNames.Where(f => f != file))
            Assert.Equal(2, Marked(other));
        Assert.Equal(bad, File.ReadAllBytes(Assert.Single(Kept(file))));
        Assert.Equal(new[] { file }, GameDataManager.DamagedRecords);
        if (file == GameDataManager.OffLineTimeFile)
            Assert.Equal(((IClock)fx.Clock).LocalNow, GameDataManager.offLineTime.currentNetTime);

        // The restored record may be saved again; the damaged copy stays where it was put.
        SaveFormatTests.SaveAllForTests();
        Assert.Equal(bad, File.ReadAllBytes(Assert.Single(Kept(file))));
        Assert.Equal(defaults[file], Marked(file));
    }

    [Fact]
    public void A_record_that_could_not_be_restored_is_never_written_over_a_file()
    {
        ReturningPlayer();
        // A content folder without the player's defaults.
        var content = Path.Combine(fx.Dir, "content");
        Directory.CreateDirectory(Path.Combine(content, "ConstTable"));
        File.WriteAllBytes(fx.PathOf(GameDataManager.PlayerFile), Array.Empty<byte>());
        File.Delete(fx.PathOf(GameDataManager.PlayerFile) + ".bak");

        fx.Restart(contentDir: content);
        GameDataManager.PlayerDataSave();

        Assert.False(File.Exists(fx.PathOf(GameDataManager.PlayerFile)), "an empty player record was written");
        Assert.True(fx.Logged("未能读取,不覆盖"));
    }

    [Fact]
    public void The_player_is_told_once_when_the_main_scene_opens()
    {
        ReturningPlayer();
        File.WriteAllText(fx.PathOf(GameDataManager.NpcFile), "");
        File.WriteAllText(fx.PathOf(GameDataManager.HatchFile), "{");

        MsgCenter.CreateHost();
        var warnings = new Transform("WarningView").AddComponent<WarningProbe>();
        SceneManager.Register("start", () => new Transform("Store").AddComponent<GameDataManager>());
        SceneManager.Register(GameDataManager.MainSceneName, () => { });
        SceneManager.DontDestroyOnLoad(warnings.Transform);
        SceneManager.LoadScene("start");
        EngineLoop.Frame(1f / 60);
        EngineLoop.Frame(1f / 60);
        Assert.Empty(warnings.Texts); // no warning view in the start scene yet

        SceneManager.LoadScene(GameDataManager.MainSceneName);
        EngineLoop.Frame(1f / 60);
        SceneManager.LoadScene(GameDataManager.MainSceneName);
        EngineLoop.Frame(1f / 60);

        Assert.Equal(new[] { GameDataManager.DamageWarningText("Chinese") }, warnings.Texts);
    }

    private sealed class WarningProbe : UIBase
    {
        public readonly List<string> Texts = new();
        protected internal override void Awake() => Bind(UIEvent.Warning);
        public override void Execute(int eventCode, object? message) => Texts.Add((string)message!);
    }
}
