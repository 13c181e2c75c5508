/*
 * Pins the exact text SaveJson writes and accepts, then the way GameDataManager creates, loads,
 * corrects and replaces its files. The first tests convert single records without touching the
 * folder; the later ones call LoadAll, change or delete something and use fx.Restart to load again
 * from disk. The IsFirst setting steers those restarts: at 1 the saved player is replaced by the
 * defaults, at 2 the saved records are kept.
 */
using System.Text;

namespace SoulSect.Tests.Data;

public sealed class SaveFormatTests : IDisposable
{
    private readonly DataFixture fx = new();
    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Skips the three bytes of the byte order mark, which GetString would otherwise keep as a
    /// first character and so break the comparison.
    /// </summary>
    private static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);

    [Fact]
    public void A_record_is_written_compact_in_declaration_order_with_a_bom()
    {
        var hatch = new Hatch { pos = 0, stateTag = 2, remainTime = 10f, totalTime = 2.5f, isSpeedUp = -1, resultRealID = 20003 };
        var bytes = SaveJson.ToBytes(hatch);
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes.Take(3).ToArray());
        Assert.Equal("{\"pos\":0,\"stateTag\":2,\"remainTime\":10.0,\"totalTime\":2.5,\"isSpeedUp\":-1,\"resultRealID\":20003}", Text(bytes));
    }

    [Fact]
    public void Absent_lists_are_null_empty_lists_are_arrays_and_texts_stay_unescaped()
    {
        // A list that was never set must stay distinguishable from an empty one, so it is written
        // as null and not as [].
        Assert.Equal("{\"hatches\":null}", SaveJson.ToText(new HatchData()));
        Assert.Equal("[]", SaveJson.ToText(new List<NpcData>()));
        // Only the quotes get a backslash; the Chinese characters are written as they are. isGet
        // is not set here, yet it appears as false, so default values are not left out.
        var a = new AchieveData { id = 1, category = "灵气\"T1\"", isAchieve = true, achieveCount = 3 };
        Assert.Equal("{\"id\":1,\"category\":\"灵气\\\"T1\\\"\",\"isAchieve\":true,\"achieveCount\":3,\"isGet\":false}", SaveJson.ToText(a));
    }

    [Theory]
    [InlineData(10f, "10.0")]
    [InlineData(2.5f, "2.5")]
    [InlineData(0f, "0.0")]
    [InlineData(-3f, "-3.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1e-5f, "1.0E-05")]
    [InlineData(1e20f, "1.0E+20")]
    [InlineData(1.5e-7f, "1.5E-07")]
    [InlineData(float.NaN, "0.0")]
    public void Floats_always_carry_a_decimal_point_and_read_back_exactly(float value, string expected)
    {
        var text = SaveJson.FormatFloat(value);
        Assert.Equal(expected, text);
        // NaN is written as 0.0 and cannot read back as itself, so only finite values make the
        // round trip.
        if (float.IsFinite(value))
            Assert.Equal(value, float.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Date_times_keep_their_kind()
    {
        // The kind decides the ending: UTC gets Z, unspecified gets nothing, local gets an offset.
        // Trailing zeros of the fraction are dropped, so 500 ms becomes .5, while 1234567 ticks of
        // 100 ns fill all seven digits.
        var utc = new DateTime(2026, 12, 1, 8, 0, 0, 500, DateTimeKind.Utc);
        var unspecified = new DateTime(2026, 12, 1, 16, 0, 0, DateTimeKind.Unspecified).AddTicks(1234567);
        var text = SaveJson.ToText(new OffLineTimeData { currentNetTime = utc, currentLocaTime = unspecified });
        Assert.Equal("{\"currentNetTime\":\"2026-12-01T08:00:00.5Z\",\"currentLocaTime\":\"2026-12-01T16:00:00.1234567\"}", text);
        var back = SaveJson.Parse<OffLineTimeData>(text);
        Assert.Equal(utc, back.currentNetTime);
        // Checked separately because DateTime equality compares ticks and ignores the kind.
        Assert.Equal(DateTimeKind.Utc, back.currentNetTime.Kind);
        Assert.Equal(unspecified, back.currentLocaTime);

        var local = DateTime.Now;
        var localText = SaveJson.ToText(new OffLineTimeData { currentLocaTime = local });
        // The offset depends on the machine's time zone and the fraction on the moment, so a
        // pattern is matched instead of a fixed text.
        Assert.Matches(@"""currentLocaTime"":""\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d(\.\d{1,7})?[+-]\d\d:\d\d""", localText);
        Assert.Equal(local, SaveJson.Parse<OffLineTimeData>(localText).currentLocaTime);
    }

    [Fact]
    public void Reading_ignores_unknown_keys_matches_case_and_leaves_missing_members_zero()
    {
        // One input covers four rules: a leading byte order mark is skipped, ID fills id, the
        // unknown array is passed over, and the absent headOrnamentId stays 0.
        var npc = SaveJson.Parse<NpcData>("\uFEFF{\"ID\":10003,\"grade\":7,\"extra\":[1,2],\"intimate\":12}");
        Assert.Equal(10003, npc.id);
        Assert.Equal(7, npc.grade);
        Assert.Equal(12, npc.intimate);
        Assert.Equal(0, npc.headOrnamentId);
    }

    [Fact]
    public void First_run_writes_all_twelve_files_and_they_read_back_unchanged()
    {
        GameDataManager.LoadAll();
        foreach (var f in GameDataManager.SaveFileNames) Assert.True(File.Exists(fx.PathOf(f)), f + " missing after the first run");
        Assert.Equal(1, Platform.Settings.GetInt("IsFirst"));
        Assert.Equal(1, Platform.Settings.GetInt("IsAchieve"));
        var now = ((IClock)fx.Clock).LocalNow;
        // On a first run both times come from the fixture clock's local time, the net time
        // included.
        Assert.Equal(now, GameDataManager.offLineTime.currentLocaTime);
        Assert.Equal(now, GameDataManager.offLineTime.currentNetTime);

        var written = GameDataManager.SaveFileNames.ToDictionary(f => f, f => File.ReadAllBytes(fx.PathOf(f)));
        // Has to come before the restart; at 1 the player would be reset to the defaults, and
        // equal bytes would not prove that the file was read.
        Platform.Settings.SetInt("IsFirst", 2);
        fx.Restart();
        Assert.Empty(GameDataManager.DamagedRecords);
        // Saving what was read gives the same bytes: nothing was lost or reordered on the way.
        GameDataManager.SaveAll();
        foreach (var f in GameDataManager.SaveFileNames)
            Assert.True(written[f].SequenceEqual(File.ReadAllBytes(fx.PathOf(f))), f + " changed after a read and a save");
    }

    [Fact]
    public void A_player_who_never_chose_a_character_starts_again_from_the_defaults()
    {
        GameDataManager.LoadAll();
        // This value does reach the disk, but the restart drops it for the starting 500 because no
        // character was chosen; 777 below survives once the setting is 2.
        GameDataManager.playerData.moneyGas = 999_999;
        GameDataManager.PlayerDataSave();
        fx.Restart(); // "IsFirst" is still 1
        Assert.Equal(500, GameDataManager.playerData.moneyGas);

        GameDataManager.playerData.moneyGas = 777;
        GameDataManager.PlayerDataSave();
        Platform.Settings.SetInt("IsFirst", 2);
        fx.Restart();
        Assert.Equal(777, GameDataManager.playerData.moneyGas);
    }

    [Fact]
    public void Grades_above_the_tables_are_clamped_at_load_and_saved()
    {
        GameDataManager.LoadAll();
        Platform.Settings.SetInt("IsFirst", 2);
        // The limits are 120 for npcs and 40 for reals: 130 and 45 must come down, while 120 sits
        // on the limit and must stay.
        GameDataManager.npcDatas[3].grade = 130;
        GameDataManager.realDatas[5].grade = 45;
        GameDataManager.npcDatas[4].grade = 120;
        GameDataManager.NpcDataSave();
        GameDataManager.RealDataSave();

        fx.Restart();
        Assert.Equal(120, GameDataManager.npcDatas[3].grade);
        Assert.Equal(120, GameDataManager.npcDatas[4].grade);
        Assert.Equal(40, GameDataManager.realDatas[5].grade);
        // No save is called after the restart, so finding the lowered grades in the files shows
        // that loading wrote them back.
        Assert.Equal(120, SaveJson.Parse<List<NpcData>>(File.ReadAllBytes(fx.PathOf(GameDataManager.NpcFile)))[3].grade);
        Assert.Equal(40, SaveJson.Parse<List<RealData>>(File.ReadAllBytes(fx.PathOf(GameDataManager.RealFile)))[5].grade);
    }

    [Fact]
    public void Every_save_keeps_the_previous_file_as_a_backup()
    {
        GameDataManager.LoadAll();
        // Two saves with different gas tell the copies apart: the file must hold 2 and its .bak 1,
        // with no .tmp left over.
        GameDataManager.playerData.moneyGas = 1;
        GameDataManager.PlayerDataSave();
        GameDataManager.playerData.moneyGas = 2;
        GameDataManager.PlayerDataSave();
        var path = fx.PathOf(GameDataManager.PlayerFile);
        Assert.Equal(2, SaveJson.Parse<PlayerData>(File.ReadAllBytes(path)).moneyGas);
        Assert.Equal(1, SaveJson.Parse<PlayerData>(File.ReadAllBytes(path + ".bak")).moneyGas);
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void Missing_save_files_fall_back_to_the_defaults_with_their_log_lines()
    {
        GameDataManager.LoadAll();
        Platform.Settings.SetInt("IsFirst", 2);
        foreach (var f in new[] { GameDataManager.PlayerFile, GameDataManager.HatchFile, GameDataManager.NpcFile, GameDataManager.BeastNestFile })
            File.Delete(fx.PathOf(f));
        // Blanks the player in memory, so the 500 checked below has to come from the restart and
        // not from the first load.
        GameDataManager.playerData = new PlayerData();
        fx.Restart();
        // Four files were deleted and four messages are expected; the text is matched as logged,
        // so rewording a message breaks this test.
        Assert.True(fx.Logged("读取:玩家数据存档路径不存在,将出错"));
        Assert.True(fx.Logged("读取:孵化存档路径不存在,将出错"));
        Assert.True(fx.Logged("读取:存档路径不存在,将出错"));
        Assert.True(fx.Logged("读取:兽灵棚本地路径不存在,将出错"));
        Assert.Equal(500, GameDataManager.playerData.moneyGas);
        Assert.Equal(19, GameDataManager.npcDatas.Count);
        // The starting nest, not a nest without positions.
        Assert.Equal(new[] { 0, 1, 2, 3 }, GameDataManager.beastNestData.unlockPos);
        Assert.Empty(GameDataManager.DamagedRecords);
    }

    internal static void SaveAllForTests() => GameDataManager.SaveAll();
}
