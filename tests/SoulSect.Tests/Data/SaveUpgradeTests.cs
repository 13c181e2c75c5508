/*
 * Loads save folders written in the first form and checks that they come through intact and gain a
 * current meta file. Each test copies the committed records into the fixture's folder, restarts on
 * them, and compares the result with the committed bytes or the loaded state. One starts with no
 * meta file, the other with one whose version is too high.
 */
namespace SoulSect.Tests.Data;

/// <summary>A save folder of the first form (the twelve records, no meta file), committed as it was written, loads and is upgraded.</summary>
public sealed class SaveUpgradeTests : IDisposable
{
    /// <summary>
    /// Points into the source tree, beside the content folder. Tests only read from it and work on
    /// copies in fx.Dir, so the samples stay as committed.
    /// </summary>
    private static readonly string Committed = Path.GetFullPath(Path.Combine(DataFixture.RealContent, "..", "tests", "SoulSect.Tests", "Data", "Saves", "format1"));
    private readonly DataFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void A_first_form_folder_reads_whole_and_gains_a_meta_file_marked_at_its_saved_time()
    {
        var files = Directory.GetFiles(Committed, "*.save");
        Assert.Equal(12, files.Length);
        foreach (var f in files) File.Copy(f, Path.Combine(fx.Dir, Path.GetFileName(f)));

        // The setting must be 2 before loading starts, or the copied player would be replaced by
        // the defaults.
        fx.Restart(beforeLoad: () => Platform.Settings.SetInt(GameDataManager.IsFirstKey, 2));

        Assert.Empty(GameDataManager.DamagedRecords);
        Assert.Equal((123456L, 88), (GameDataManager.playerData.moneyGas, GameDataManager.playerData.crystal));
        Assert.Equal(PlayerIdSelect.PlayerBoy, GameDataManager.playerData.playerNpcId);
        var meta = SaveJson.Parse<SaveMetaData>(File.ReadAllBytes(fx.PathOf(GameDataManager.SaveMetaFile)));
        Assert.Equal(GameDataManager.SaveFormatVersion, meta.formatVersion);
        // The expected mark comes from the committed sample, so it does not depend on what the
        // load may have done to the copy.
        var saved = SaveJson.Parse<OffLineTimeData>(File.ReadAllBytes(Path.Combine(Committed, "OffLineTime.save"))).currentNetTime;
        Assert.Equal(saved, meta.trustedTime);
        // The records themselves are already in today's form: the upgrade leaves their bytes as they were.
        foreach (var f in files)
            Assert.True(File.ReadAllBytes(f).SequenceEqual(File.ReadAllBytes(Path.Combine(fx.Dir, Path.GetFileName(f)))), Path.GetFileName(f));

        // A second start finds today's form and changes nothing.
        var metaBytes = File.ReadAllBytes(fx.PathOf(GameDataManager.SaveMetaFile));
        fx.Restart();
        // Comparing bytes also catches a rewrite that kept the version but moved the mark.
        Assert.Equal(metaBytes, File.ReadAllBytes(fx.PathOf(GameDataManager.SaveMetaFile)));
        Assert.Empty(GameDataManager.DamagedRecords);
    }

    [Fact]
    public void A_meta_file_of_a_later_form_counts_as_damaged_and_is_rebuilt_from_the_saved_time()
    {
        foreach (var f in Directory.GetFiles(Committed, "*.save")) File.Copy(f, Path.Combine(fx.Dir, Path.GetFileName(f)));
        File.WriteAllBytes(fx.PathOf(GameDataManager.SaveMetaFile), SaveJson.ToBytes(new SaveMetaData { formatVersion = 99 }));

        fx.Restart(beforeLoad: () => Platform.Settings.SetInt(GameDataManager.IsFirstKey, 2));

        Assert.Equal(GameDataManager.SaveFormatVersion, GameDataManager.saveMeta.formatVersion);
        Assert.Equal(GameDataManager.offLineTime.currentNetTime, GameDataManager.saveMeta.trustedTime);
        // The rejected file is kept under a .damaged- name, while the player's own record loads as
        // usual.
        Assert.Single(Directory.GetFiles(fx.Dir, "SaveMeta.save.damaged-*"));
        Assert.Equal(123456L, GameDataManager.playerData.moneyGas);
    }
}
