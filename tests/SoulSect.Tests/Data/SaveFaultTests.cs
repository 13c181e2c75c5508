namespace SoulSect.Tests.Data;

/// <summary>
/// Stops a save of every file at each step of its all-or-nothing write, as a crash would, then starts again:
/// every file must read back whole and hold the state before or after the save, never a mix or a loss.
/// </summary>
public sealed class SaveFaultTests : IDisposable
{
    private static readonly DateTime Epoch = SaveRounds.Epoch;
    private readonly DataFixture fx = new();

    public SaveFaultTests()
    {
        GameDataManager.LoadAll();
        Platform.Settings.SetInt(GameDataManager.IsFirstKey, 2);
        Platform.Settings.Flush();
    }

    public void Dispose()
    {
        AtomicFile.CrashPlan = null;
        fx.Dispose();
    }

    /// <summary>The save files in the order a full save writes them.</summary>
    private static readonly string[] Files = GameDataManager.SaveFileNames.Append(GameDataManager.SaveMetaFile).ToArray();


    /// <summary>The round each record holds in memory (after a start, what was read from its file).</summary>
    internal static int RoundOf(string file) => file switch
    {
        GameDataManager.PlayerFile => (int)GameDataManager.playerData.moneyGas,
        GameDataManager.BeastNestFile => GameDataManager.beastNestData.willUnlockPos,
        GameDataManager.HatchFile => (int)GameDataManager.hatchData.hatches[0].remainTime,
        GameDataManager.ThunderTowerFile => GameDataManager.thunderTowerData.buildDs[0].grade,
        GameDataManager.ItemFile => GameDataManager.itemData.sixSoulDatas.count,
        GameDataManager.ShopItemFile => GameDataManager.shopItemDatas[0].allCount,
        GameDataManager.RealFile => GameDataManager.realDatas[0].grade,
        GameDataManager.NpcFile => GameDataManager.npcDatas[0].grade,
        GameDataManager.ScenarioFile => GameDataManager.scenarioDatas[0].isRead,
        GameDataManager.GoOutFile => (int)GameDataManager.goOutDatas[0].totalTime,
        GameDataManager.AchieveFile => GameDataManager.achieveDatas[0].achieveCount,
        GameDataManager.OffLineTimeFile => (int)(GameDataManager.offLineTime.currentNetTime - Epoch).TotalSeconds,
        GameDataManager.SaveMetaFile => (int)(GameDataManager.saveMeta.trustedTime - Epoch).TotalSeconds,
        _ => throw new ArgumentException(file),
    };

    private const int Half = -2, AllButOne = -1;

    public static TheoryData<string, AtomicFile.Step, int> Faults => new()
    {
        // name, the step stopped before, bytes of the new contents written (Half, AllButOne: of the file's length)
        { "nothing written", AtomicFile.Step.Write, 0 },
        { "one byte", AtomicFile.Step.Write, 1 },
        { "half", AtomicFile.Step.Write, Half },
        { "all but the last byte", AtomicFile.Step.Write, AllButOne },
        { "before the flush", AtomicFile.Step.Flush, 0 },
        { "before the rename", AtomicFile.Step.Rename, 0 },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_save_stopped_at_any_step_leaves_every_file_old_or_new(string name, AtomicFile.Step step, int bytes)
    {
        const int round = 1, next = 2;
        SaveRounds.Stamp(round);
        GameDataManager.SaveAll();
        for (int k = 0; k < Files.Length; k++)
        {
            SaveRounds.Stamp(next);
            var target = fx.PathOf(Files[k]);
            AtomicFile.CrashPlan = (path, length) => path == target
                ? new AtomicFile.Fault(step, bytes switch { AllButOne => length - 1, Half => length / 2, _ => bytes })
                : null;
            Assert.Throws<AtomicFile.SimulatedCrash>(() => GameDataManager.SaveAll());
            AtomicFile.CrashPlan = null;

            fx.Restart();
            Assert.True(GameDataManager.DamagedRecords.Count == 0, $"{name}, {Files[k]}: {string.Join(", ", GameDataManager.DamagedRecords)}");
            // The files written before the stopped one hold the new round, it and the rest the old one.
            for (int i = 0; i < Files.Length; i++)
                Assert.True(RoundOf(Files[i]) == (i < k ? next : round), $"{name}, stopped at {Files[k]}: {Files[i]} holds {RoundOf(Files[i])}");

            // The next save after the crash goes through in full, over whatever the crash left behind.
            SaveRounds.Stamp(round);
            GameDataManager.SaveAll();
            fx.Restart();
            Assert.All(Files, f => Assert.Equal(round, RoundOf(f)));
        }
        Assert.Empty(GameDataManager.DamagedRecords);
    }
}
