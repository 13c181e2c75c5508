using System.Text;

namespace SoulSect.Tests.Data;

/// <summary>The whole game started by the driver on a new data folder, then started again on the same folder.</summary>
public sealed class GameStartTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "soulsect-start-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>Each save file with the record type it holds and the record the store has for it now.</summary>
    private static readonly (string file, Func<object?> current, Func<byte[], object> parse)[] Files =
    {
        (GameDataManager.PlayerFile, () => GameDataManager.playerData, b => SaveJson.Parse<PlayerData>(b)),
        (GameDataManager.BeastNestFile, () => GameDataManager.beastNestData, b => SaveJson.Parse<BeastNestData>(b)),
        (GameDataManager.HatchFile, () => GameDataManager.hatchData, b => SaveJson.Parse<HatchData>(b)),
        (GameDataManager.ThunderTowerFile, () => GameDataManager.thunderTowerData, b => SaveJson.Parse<ThunderTowerData>(b)),
        (GameDataManager.ItemFile, () => GameDataManager.itemData, b => SaveJson.Parse<ItemData>(b)),
        (GameDataManager.ShopItemFile, () => GameDataManager.shopItemDatas, b => SaveJson.Parse<List<ShopItemData>>(b)),
        (GameDataManager.RealFile, () => GameDataManager.realDatas, b => SaveJson.Parse<List<RealData>>(b)),
        (GameDataManager.NpcFile, () => GameDataManager.npcDatas, b => SaveJson.Parse<List<NpcData>>(b)),
        (GameDataManager.ScenarioFile, () => GameDataManager.scenarioDatas, b => SaveJson.Parse<List<ScenarioData>>(b)),
        (GameDataManager.GoOutFile, () => GameDataManager.goOutDatas, b => SaveJson.Parse<List<GoOutData>>(b)),
        (GameDataManager.AchieveFile, () => GameDataManager.achieveDatas, b => SaveJson.Parse<List<AchieveData>>(b)),
        (GameDataManager.OffLineTimeFile, () => GameDataManager.offLineTime, b => SaveJson.Parse<OffLineTimeData>(b)),
    };

    private string PathOf(string file) => Path.Combine(dir, file.TrimStart('/'));

    [Fact]
    public void The_running_game_finds_every_picture_it_asks_for()
    {
        var missing = new List<string>();
        Action<Log.Line> sink = l => { lock (missing) if (l.Text.Contains("missing sprite", StringComparison.Ordinal)) missing.Add(l.Text); };
        Log.AddSink(sink);
        try
        {
            // Names put together at run time (soul grades, elements, building grades) are only seen by playing.
            using var game = TestGame.Start(dir);
            game.Advance(2);
            if (game.IsShown(BeastNestBtn.ElementName)) game.Click(BeastNestBtn.ElementName);
            game.Advance(40);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing.Distinct()));
    }

    [Fact]
    public void A_new_folder_gets_twelve_well_formed_files_and_a_returning_start_reads_them_back()
    {
        Assert.Equal(GameDataManager.SaveFileNames.OrderBy(f => f), Files.Select(f => f.file).OrderBy(f => f));
        Dictionary<string, byte[]> written;
        using (var game = TestGame.Start(dir))
        {
            game.Step();
            var saves = Directory.GetFiles(dir, "*.save").Select(Path.GetFileName).OrderBy(f => f).ToList();
            // The twelve records, the folder's own meta file (its format and the clock's high-water mark) and the
            // sect's records.
            Assert.Equal(Files.Select(f => f.file).Append(GameDataManager.SaveMetaFile).Append(GameDataManager.SectRecordsFile).Select(f => f.TrimStart('/')).OrderBy(f => f), saves);
            foreach (var (file, _, parse) in Files)
            {
                var bytes = File.ReadAllBytes(PathOf(file));
                Assert.True(bytes.Length > 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, file + " has no byte-order mark");
                var record = parse(bytes);
                // Well-formed means the game's own form: writing the parsed record gives the same bytes.
                Assert.True(SaveJson.ToBytes(record).SequenceEqual(bytes), file + " is not in the compact save form:\n" + Encoding.UTF8.GetString(bytes));
            }
            Assert.Equal(1, Platform.Settings.GetInt(GameDataManager.IsFirstKey));

            // The player picks a character and plays a little; every change is on disk at once.
            Platform.Settings.SetInt(GameDataManager.IsFirstKey, 2);
            GameDataManager.playerData.moneyGas = 987654;
            GameDataManager.playerData.crystal = 321;
            GameDataManager.PlayerDataSave();
            GameDataManager.npcDatas[4].intimate = 77;
            GameDataManager.NpcDataSave();
            written = Files.ToDictionary(f => f.file, f => File.ReadAllBytes(PathOf(f.file)));
        }
        // The records live in static fields; the second start begins with them empty, so only it can fill them.
        using (var again = TestGame.Start(dir))
        {
            again.Step();
            Assert.Empty(GameDataManager.DamagedRecords);
            Assert.Equal(987654, GameDataManager.playerData.moneyGas);
            Assert.Equal(321, GameDataManager.playerData.crystal);
            Assert.Equal(77, GameDataManager.npcDatas[4].intimate);
            // Every record in memory is exactly what the files held: nothing fell back to the defaults.
            foreach (var (file, current, _) in Files)
                Assert.True(SaveJson.ToBytes(current()).SequenceEqual(written[file]), file + " was not read back as saved");
            Assert.Equal(2, Platform.Settings.GetInt(GameDataManager.IsFirstKey));
        }
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // a save written before the second frame: the backup still shows the folder as found
    public void The_start_backup_waits_for_the_first_frame_to_be_shown_and_holds_the_folder_as_found(bool writeFirst)
    {
        using (var first = TestGame.Start(dir)) first.Step();
        Directory.Delete(Path.Combine(dir, SaveBackups.FolderName), recursive: true);
        using var game = TestGame.Start(dir);
        game.Step();
        var found = SaveArchive.ReadFolder();
        Assert.Empty(SaveBackups.List());   // nothing zipped on the way to the first picture

        if (writeFirst)
        {
            GameDataManager.playerData.moneyGas = 4321;
            GameDataManager.PlayerDataSave();
        }
        game.Step();

        var backup = Assert.Single(SaveBackups.List());
        var held = SaveBackups.Read(backup.Path)!;
        Assert.Equal(found.Keys.OrderBy(k => k), held.Keys.OrderBy(k => k));
        foreach (var (name, bytes) in found) Assert.True(bytes.SequenceEqual(held[name]), name + " differs from the folder as found");
        game.Advance(2);
        Assert.Single(SaveBackups.List());   // taken once
    }
}
