/*
 * Damages save and settings files on disk, restarts the game through the fixture and checks what
 * was loaded, what was kept and what was reported. Most tests begin with ReturningPlayer, which
 * leaves mark 2 in each save file and mark 1 in its backup, while the defaults are noted
 * beforehand. Marked then reads a record back as a small number that tells which of the three
 * sources it came from. The records and the settings are reached through static members, so the
 * tests share that state and depend on the restart to reload it.
 */
using System.Text;

namespace SoulSect.Tests.Data;

/// <summary>Save files that exist but cannot be used: each must be kept, replaced by its backup or its defaults, and told once.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    private readonly DataFixture fx = new();
    public void Dispose() => fx.Dispose();

    /// <summary>
    /// One row for each pair of save file and kind of damage, so a name added to SaveFileNames is
    /// covered here at once, but also needs a line in Mark and in Marked.
    /// </summary>
    public static readonly TheoryData<string, string> Cases = Build();

    private static TheoryData<string, string> Build()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in GameDataManager.SaveFileNames)
            foreach (var damage in new[] { "empty", "truncated", "garbage", "null", "wrong shape", "bad utf8" })
                data.Add(file, damage);
        return data;
    }

    /// <summary>
    /// Builds the bad bytes from a good file. Index 3 is taken as the first JSON character, behind
    /// a three-byte UTF-8 byte order mark: a record that is a list gets an object, any other gets a
    /// list. For bad utf8 the last two bytes are replaced by 0xC3 0x28; 0xC3 must be followed by a
    /// byte from 0x80 to 0xBF, so the pair is invalid while the length stays the same.
    /// </summary>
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
        // The defaults must be noted between this load and the first Mark, which overwrites them
        // in memory.
        GameDataManager.LoadAll();
        foreach (var f in GameDataManager.SaveFileNames) defaults[f] = Marked(f);
        // Flushed to disk because the restart has to find a returning player there; a first run
        // has 1 under this key.
        Platform.Settings.SetInt("IsFirst", 2);
        Platform.Settings.Flush();
        // The second save pushes the first into the backup, so the file holds mark 2 and the
        // backup mark 1. With a single save the two could not be told apart.
        Mark(1);
        SaveFormatTests.SaveAllForTests();
        Mark(2);
        SaveFormatTests.SaveAllForTests();
    }

    // A value per record that the defaults do not have, so the test can tell saved, backup and default apart.
    private static void Mark(int n)
    {
        // The offsets here and in Marked must match: Mark(2) stores 1002 and Marked gives 2 back.
        // The values must also pass the load checks, so the nest grade becomes 3 or 4, well below
        // the 7 that counts as impossible further down. As n is also a day of January, it has to
        // lie between 1 and 31.
        GameDataManager.playerData.moneyGas = 1000 + n;
        GameDataManager.beastNestData.soulPosInfos[0].grade = 2 + n;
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

    /// <summary>
    /// Undoes the offsets of Mark on the record now in memory. A default may give any number, even
    /// a negative one, so it is compared with the noted defaults and not with 0. An offline time
    /// outside January 2026 gives 0.
    /// </summary>
    private static int Marked(string file) => file switch
    {
        GameDataManager.PlayerFile => (int)GameDataManager.playerData.moneyGas - 1000,
        GameDataManager.BeastNestFile => GameDataManager.beastNestData.soulPosInfos[0].grade - 2,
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

    /// <summary>
    /// Mark of each record as first loaded, by file name. ReturningPlayer fills it, so it is empty
    /// until that has run.
    /// </summary>
    private readonly Dictionary<string, int> defaults = new();

    // Damaged copies of the file and of its backup.
    private string[] Kept(string file) => Directory.GetFiles(fx.Dir, Path.GetFileName(fx.PathOf(file)) + "*" + SaveFiles.DamagedMark + "*");

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_kept_and_its_backup_read(string file, string damage)
    {
        ReturningPlayer();
        var path = fx.PathOf(file);
        var bad = Damage(File.ReadAllBytes(path), damage);
        // Written directly and not through the game's own saving, so the backup keeps mark 1.
        File.WriteAllBytes(path, bad);

        fx.Restart();

        Assert.Equal(1, Marked(file)); // the backup holds the save before the last
        foreach (var other in GameDataManager.SaveFileNames.Where(f => f != file))
            Assert.True(Marked(other) == 2, other + " should be untouched by the damage of " + file);
        // Exactly one copy: the backup was sound, so only the damaged file itself is set aside,
        // byte for byte.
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
        // With the backup gone, the record's defaults are the only source left.
        File.Delete(path + SaveFiles.BackupSuffix);
        var bad = Damage(File.ReadAllBytes(path), damage);
        File.WriteAllBytes(path, bad);

        fx.Restart();

        Assert.Equal(defaults[file], Marked(file)); // defaults (the clock's time for the offline record)
        foreach (var other in GameDataManager.SaveFileNames.Where(f => f != file))
            Assert.Equal(2, Marked(other));
        Assert.Equal(bad, File.ReadAllBytes(Assert.Single(Kept(file))));
        Assert.Equal(new[] { file }, GameDataManager.DamagedRecords);
        // Marked turns most times into 0, so the exact time is compared here with the fixture's
        // clock.
        if (file == GameDataManager.OffLineTimeFile)
            Assert.Equal(((IClock)fx.Clock).LocalNow, GameDataManager.offLineTime.currentNetTime);

        // The restored record may be saved again; the damaged copy stays where it was put.
        SaveFormatTests.SaveAllForTests();
        // The new save must neither replace the copy nor add a second one.
        Assert.Equal(bad, File.ReadAllBytes(Assert.Single(Kept(file))));
        Assert.Equal(defaults[file], Marked(file));
    }

    [Fact]
    public void A_record_that_could_not_be_restored_is_never_written_over_a_file()
    {
        ReturningPlayer();
        // A content folder without the player's defaults.
        var content = Path.Combine(fx.Dir, "content");
        // The table folder exists but is empty. With the save file empty and its backup deleted,
        // the player record has no source at all.
        Directory.CreateDirectory(Path.Combine(content, "ConstTable"));
        File.WriteAllBytes(fx.PathOf(GameDataManager.PlayerFile), Array.Empty<byte>());
        File.Delete(fx.PathOf(GameDataManager.PlayerFile) + ".bak");

        fx.Restart(contentDir: content);
        GameDataManager.PlayerDataSave();

        // The empty file stood at this path before the restart, so its absence shows two things:
        // loading moved it away, and the save that followed wrote nothing.
        Assert.False(File.Exists(fx.PathOf(GameDataManager.PlayerFile)), "an empty player record was written");
        Assert.True(fx.Logged("未能读取,不覆盖"));
    }

    // --- records of the right shape with values no play can reach ---

    public static readonly TheoryData<string, string> Impossible = new()
    {
        { GameDataManager.PlayerFile, "negative gas" },
        { GameDataManager.PlayerFile, "negative crystal" },
        { GameDataManager.PlayerFile, "unknown character" },
        { GameDataManager.BeastNestFile, "position out of range" },
        { GameDataManager.BeastNestFile, "grade out of range" },
        { GameDataManager.BeastNestFile, "soul on a locked position" },
        { GameDataManager.BeastNestFile, "next position out of range" },
    };

    /// <summary>
    /// Changes one value of the loaded record and returns it as well-formed JSON, so only a check
    /// of the values can reject it. The words gas, crystal and character select the player record
    /// and anything else the nest, which must agree with the file named in Impossible. Call it
    /// after ReturningPlayer; the change stays in memory until the restart reloads the records.
    /// </summary>
    private static byte[] WithImpossible(string damage)
    {
        var p = GameDataManager.playerData;
        var n = GameDataManager.beastNestData;
        switch (damage)
        {
            case "negative gas": p.moneyGas = -5; break;
            case "negative crystal": p.crystal = -1; break;
            case "unknown character": p.playerNpcId = 10007; break;
            case "position out of range": n.unlockPos.Add(15); break;
            case "grade out of range": n.soulPosInfos[0].grade = 7; break;
            // Both values are valid alone; only the pair is impossible, a soul standing on a
            // position that is still in the locked list.
            case "soul on a locked position": n.soulPosInfos[0].pos = n.lockPos[0]; break;
            case "next position out of range": n.willUnlockPos = 99; break;
        }
        return damage.Contains("gas") || damage.Contains("crystal") || damage.Contains("character")
            ? SaveJson.ToBytes(p) : SaveJson.ToBytes(n);
    }

    [Theory]
    [MemberData(nameof(Impossible))]
    public void Impossible_values_count_as_damage_and_the_backup_is_read(string file, string damage)
    {
        ReturningPlayer();
        var bad = WithImpossible(damage);
        File.WriteAllBytes(fx.PathOf(file), bad);

        fx.Restart();

        Assert.Equal(1, Marked(file));
        Assert.Equal(bad, File.ReadAllBytes(Assert.Single(Kept(file))));
        Assert.Equal(new[] { file }, GameDataManager.DamagedRecords);
        // The same file is listed twice on purpose: as damaged, and as restored from its backup.
        Assert.Equal(new[] { file }, GameDataManager.RestoredFromBackup);
    }

    [Theory]
    [MemberData(nameof(Impossible))]
    public void Impossible_values_without_a_sound_backup_give_the_defaults_for_that_record_only(string file, string damage)
    {
        ReturningPlayer();
        var bad = WithImpossible(damage);
        File.WriteAllBytes(fx.PathOf(file), bad);
        // The backup holds the same impossible values.
        File.WriteAllBytes(fx.PathOf(file) + SaveFiles.BackupSuffix, bad);

        fx.Restart();

        Assert.Equal(defaults[file], Marked(file));
        foreach (var other in GameDataManager.SaveFileNames.Where(f => f != file))
            Assert.Equal(2, Marked(other));
        // One copy of the file and one of its backup. The search pattern finds both, as the
        // backup's name starts with the file's name.
        Assert.Equal(2, Kept(file).Length);
        Assert.Equal(new[] { file }, GameDataManager.RestoredFromDefaults);
        // Null means the check found nothing wrong, so the defaults themselves must pass the rules
        // that rejected the saved values.
        Assert.Null(GameDataManager.CheckPlayer(GameDataManager.playerData));
        Assert.Null(GameDataManager.CheckNest(GameDataManager.beastNestData));
    }

    // --- the settings file ---

    private string SettingsPath => Path.Combine(fx.Dir, Settings.FileName);
    /// <summary>
    /// Also finds copies of the settings backup, whose name starts with the same file name.
    /// </summary>
    private string[] KeptSettings() => Directory.GetFiles(fx.Dir, Settings.FileName + "*" + Settings.DamagedMark + "*");

    public static readonly TheoryData<string> SettingsDamage = new()
    {
        "empty", "truncated", "garbage", "wrong type", "wrong value type", "50 MB", "10,000 levels deep", "deleted",
    };

    /// <summary>
    /// Null asks the caller to delete the file. The settings must have been flushed before, since
    /// the good bytes are read first. The deep case is 20,000 bytes of balanced brackets, so it is
    /// the nesting and not the syntax that strains a parser.
    /// </summary>
    private byte[]? DamageSettings(string damage)
    {
        var good = File.ReadAllBytes(SettingsPath);
        return damage switch
        {
            "empty" => Array.Empty<byte>(),
            "truncated" => good.Take(good.Length / 2).ToArray(),
            "garbage" => Encoding.UTF8.GetBytes("}{ not settings"),
            "wrong type" => Encoding.UTF8.GetBytes("[\"IsFirst\",2]"),
            "wrong value type" => Encoding.UTF8.GetBytes("{\"IsFirst\":{\"v\":2}}"),
            "50 MB" => Enumerable.Repeat((byte)'x', 50 * 1024 * 1024).ToArray(),
            "10,000 levels deep" => Encoding.UTF8.GetBytes(new string('[', 10_000) + new string(']', 10_000)),
            "deleted" => null,
            _ => throw new ArgumentException(damage),
        };
    }

    [Theory]
    [MemberData(nameof(SettingsDamage))]
    public void A_damaged_settings_file_never_wipes_progress(string damage)
    {
        ReturningPlayer();
        Platform.Settings.SetFloat(AudioBgm.BgmKey, 0.25f);
        Platform.Settings.Flush();
        // Otherwise the settings could come back from their backup and would not have to be
        // rebuilt.
        File.Delete(SettingsPath + Settings.BackupSuffix);
        var bad = DamageSettings(damage);
        if (bad == null) File.Delete(SettingsPath);
        else File.WriteAllBytes(SettingsPath, bad);

        fx.Restart();

        foreach (var file in GameDataManager.SaveFileNames)
            Assert.True(Marked(file) == 2, file + " lost the player's progress");
        Assert.Empty(GameDataManager.DamagedRecords);
        Assert.True(GameDataManager.SettingsRebuilt);
        // No settings were left to read, so this 2 has to be worked out from the save files that
        // are still there. A 1 would treat the player as new.
        Assert.Equal(2, Platform.Settings.GetInt(GameDataManager.IsFirstKey));
        Assert.Equal(1, Platform.Settings.GetInt(GameDataManager.IsAchieveKey));
        // A deleted file leaves nothing to keep, so only the other cases look for a copy.
        if (bad != null) Assert.Equal(bad, File.ReadAllBytes(Assert.Single(KeptSettings())));

        // The rebuilt settings are read back as they are: the next start is an ordinary one.
        fx.Restart();
        Assert.False(GameDataManager.SettingsRebuilt);
        foreach (var file in GameDataManager.SaveFileNames) Assert.Equal(2, Marked(file));
    }

    [Fact]
    public void Every_damaged_settings_copy_is_kept_and_the_backup_brings_the_volumes_back()
    {
        ReturningPlayer();
        // Two changes, each written as it was made.
        Platform.Settings.SetFloat(AudioBgm.BgmKey, 0.25f);
        // This flush puts the first volume on disk alone, and the next one moves that state into
        // the backup. The backup is therefore one change behind and is only sure to hold BgmKey,
        // the volume checked after the restart.
        Platform.Settings.Flush();
        Platform.Settings.SetFloat(AudioBgm.BtnKey, 0.5f);
        Platform.Settings.Flush();
        File.WriteAllText(SettingsPath, "first damage");

        fx.Restart();
        Assert.Equal(0.25f, Platform.Settings.GetFloat(AudioBgm.BgmKey));
        Assert.Equal(2, Platform.Settings.GetInt(GameDataManager.IsFirstKey));
        Assert.False(GameDataManager.SettingsRebuilt); // nothing was lost, nothing to tell

        File.WriteAllText(SettingsPath, "second damage");
        // Now the file and its backup are both unreadable, so the settings must be rebuilt this
        // time.
        File.WriteAllText(SettingsPath + Settings.BackupSuffix, "its backup too");
        fx.Restart();

        // The copy from the first restart must survive the second, so copies may not share a name.
        // Sorting by text makes the result independent of the order in which the folder lists its
        // files.
        Assert.Equal(new[] { "first damage", "its backup too", "second damage" },
            KeptSettings().Select(File.ReadAllText).OrderBy(t => t, StringComparer.Ordinal));
        Assert.True(GameDataManager.SettingsRebuilt);
        foreach (var file in GameDataManager.SaveFileNames) Assert.Equal(2, Marked(file));
    }

    [Fact]
    public void A_new_folder_with_nothing_readable_starts_as_a_first_run_and_keeps_the_damaged_files()
    {
        ReturningPlayer();
        foreach (var f in GameDataManager.SaveFileNames)
        {
            // A lone brace is cut-off JSON. With the backups and both settings files gone as well,
            // nothing is left that shows an earlier game.
            File.WriteAllText(fx.PathOf(f), "{");
            File.Delete(fx.PathOf(f) + SaveFiles.BackupSuffix);
        }
        File.Delete(SettingsPath);
        File.Delete(SettingsPath + Settings.BackupSuffix);

        fx.Restart();

        // The counterpart of the test with damaged settings: there, readable saves gave 2; here
        // there are none, so the player counts as new.
        Assert.Equal(1, Platform.Settings.GetInt(GameDataManager.IsFirstKey));
        foreach (var f in GameDataManager.SaveFileNames)
        {
            Assert.Equal("{", File.ReadAllText(Assert.Single(Kept(f))));
            Assert.Equal(defaults[f], Marked(f));
        }
    }
}
