/*
 * Exercises backup, restore, export and import of the save folder against a fixture with its own
 * folder and clock. Each test uses the player's gas as a label for a state: SetGas saves one
 * value, a copy is taken, another value is saved, and the gas found afterwards tells which state
 * won. The refusal tests feed in spoiled archives built by the helpers at the end, then compare
 * the folder's bytes, the gas in memory and the backup folder to show that nothing moved.
 */
using System.IO.Compression;
using System.Text;

namespace SoulSect.Tests.Data;

/// <summary>Backups of the save folder, restoring one, and the export file: what each keeps and what it refuses.</summary>
public sealed class SaveBackupTests : IDisposable
{
    private readonly DataFixture fx = new();

    public SaveBackupTests()
    {
        // LoadAll writes a first set of files. The setting must then be 2, because a restart while
        // it is still 1 starts from the defaults and would discard the gas a test has saved.
        GameDataManager.LoadAll();
        Platform.Settings.SetInt(GameDataManager.IsFirstKey, 2);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Saves only the player record; the other files keep the contents they had.
    /// </summary>
    private static void SetGas(long gas)
    {
        GameDataManager.playerData.moneyGas = gas;
        GameDataManager.PlayerDataSave();
    }

    /// <summary>
    /// Reads the files from disk, not the state in memory, so two calls compare what was actually
    /// written.
    /// </summary>
    private Dictionary<string, byte[]> Folder() => SaveArchive.ReadFolder();

    [Fact]
    public void The_newest_eight_backups_are_kept_each_complete_and_small()
    {
        // Ten backups with gas 1 to 10 overrun the limit of eight by two, so 1 and 2 must go. The
        // clock moves a minute each time, which gives the backups distinct, rising times.
        for (int gas = 1; gas <= 10; gas++)
        {
            SetGas(gas);
            fx.Clock.Advance(TimeSpan.FromSeconds(60));
            Assert.NotNull(SaveBackups.Make());
        }
        var list = SaveBackups.List();
        Assert.Equal(new long[] { 10, 9, 8, 7, 6, 5, 4, 3 }, list.Select(e => e.Gas));
        Assert.Equal(8, Directory.GetFiles(SaveBackups.Folder).Length);
        Assert.True(list[0].Taken > list[1].Taken);
        foreach (var e in list)
        {
            Assert.InRange(new FileInfo(e.Path).Length, 1, 64 * 1024);
            using var zip = ZipFile.OpenRead(e.Path);
            // Both name lists are sorted, so entry order in the zip is free, but a missing, extra
            // or repeated file fails.
            Assert.Equal(SaveArchive.FileNames.OrderBy(n => n), zip.Entries.Select(z => z.FullName).OrderBy(n => n));
        }
    }

    [Fact]
    public void Restoring_a_backup_backs_up_the_present_first_and_never_moves_the_clock_mark_back()
    {
        SetGas(500);
        var backup = SaveBackups.Make()!;
        fx.Clock.Advance(TimeSpan.FromHours(1));
        SetGas(900);
        // The mark is raised an hour past the backup's time, so a restore that also brought back
        // the old mark would fall below it.
        var late = fx.Clock.UtcNow;
        GameDataManager.RaiseClockMark(late);

        Assert.True(SaveBackups.Restore(backup, out var error), error);

        Assert.Equal(500, GameDataManager.playerData.moneyGas);
        Assert.Equal(500, SaveJson.Parse<PlayerData>(File.ReadAllBytes(fx.PathOf(GameDataManager.PlayerFile))).moneyGas);
        // The present (900) is the newest backup now, above the one restored.
        Assert.Equal(new long[] { 900, 500 }, SaveBackups.List().Select(e => e.Gas));
        // An hour-old state must not be paid that hour again as an absence.
        Assert.True(GameDataManager.TrustedTime >= late);
        // Loading again from disk shows that the gas and the mark were saved and not just set in
        // memory.
        fx.Restart();
        Assert.Equal(500, GameDataManager.playerData.moneyGas);
        Assert.True(GameDataManager.TrustedTime >= late);
        Assert.Empty(GameDataManager.DamagedRecords);
    }

    /// <summary>
    /// Each row holds a name, a function that builds the bad file from a good folder, and text the
    /// error must contain. The first two cannot be opened as zips: 100 bytes lose the directory
    /// that a zip keeps at its end. The others are valid zips with a missing or bad record. The
    /// last row relies on the test having saved a gas of 500, since its Replace looks for that
    /// number.
    /// </summary>
    public static TheoryData<string, Func<Dictionary<string, byte[]>, byte[]>, string> BadBackups => new()
    {
        { "cut short", files => Zip(files)[..100], "cannot be read" },
        { "not a zip", _ => Encoding.UTF8.GetBytes("hello"), "cannot be read" },
        { "a record missing", files => Zip(files.Where(f => f.Key != "NpcData.save").ToDictionary()), "missing NpcData.save" },
        { "a torn record", files => Zip(Edit(files, "PlayerData.save", b => b[..(b.Length / 2)])), "PlayerData.save" },
        { "negative gas", files => Zip(Edit(files, "PlayerData.save", b => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(b).Replace("\"moneyGas\":500", "\"moneyGas\":-5")))), "negative gas" },
    };

    [Theory]
    [MemberData(nameof(BadBackups))]
    public void A_damaged_backup_is_refused_and_changes_nothing(string name, Func<Dictionary<string, byte[]>, byte[]> make, string reason)
    {
        // The bad file is built while gas is 500, then 700 is saved, so a restore that wrongly
        // went through would show as 500.
        SetGas(500);
        var path = Path.Combine(SaveBackups.Folder, "backup-000009-20261201-080000.zip");
        Directory.CreateDirectory(SaveBackups.Folder);
        File.WriteAllBytes(path, make(Folder()));
        SetGas(700);
        var before = Folder();

        Assert.False(SaveBackups.Restore(path, out var error), name);
        Assert.Contains(reason, error);
        Assert.Equal(before, Folder(), new BytesEqual());
        Assert.Equal(700, GameDataManager.playerData.moneyGas);
        // The refused file stays on disk but is left out of the list, so it is the single file
        // counted next.
        Assert.DoesNotContain(SaveBackups.List(), e => e.Path == path);
        Assert.Single(Directory.GetFiles(SaveBackups.Folder));   // no backup was taken for a refused restore
    }

    [Fact]
    public void An_export_imports_back_after_the_present_is_backed_up()
    {
        SetGas(1234);
        var path = SaveTransfer.Export(out var error);
        Assert.True(path != null, error);
        Assert.StartsWith(SaveTransfer.DefaultFolder, path);
        // Saves a state different from the exported 1234; the import must put this 1 into the
        // backup list before replacing it.
        SetGas(1);

        Assert.True(SaveTransfer.Import(path!, out error), error);

        Assert.Equal(1234, GameDataManager.playerData.moneyGas);
        Assert.Equal(new long[] { 1 }, SaveBackups.List().Select(e => e.Gas));
        fx.Restart();
        Assert.Equal(1234, GameDataManager.playerData.moneyGas);
        Assert.Empty(GameDataManager.DamagedRecords);
    }

    /// <summary>
    /// Rows that use b damage the good export's bytes, and rows that call Export build a new one
    /// from the present folder. In the first group a record edited from 1234 to 99999 keeps its old
    /// checksum and is caught by it; in the second the checksum matches, so the record's contents
    /// must be judged. Records sit as strings inside the JSON, hence the escaped quotes in that
    /// edit. 0xC3 0x28 is invalid UTF-8 because 0x28 cannot continue a sequence.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> BadExports => new()
    {
        { "empty", _ => Array.Empty<byte>(), "empty" },
        { "not JSON", _ => Encoding.UTF8.GetBytes("<save/>"), "not an export file" },
        { "invalid UTF-8", b => b[..20].Concat(new byte[] { 0xC3, 0x28 }).ToArray(), "not an export file" },
        { "another game", b => Reword(b, "\"game\": \"SoulSect\"", "\"game\": \"Other\""), "not an export file of this game" },
        { "a later version", b => Reword(b, "\"formatVersion\": 2", "\"formatVersion\": 9"), "unknown format version 9" },
        { "a changed record", b => Reword(b, "moneyGas\\\":1234", "moneyGas\\\":99999"), "checksum" },
        { "text after the end", b => b.Concat(Encoding.UTF8.GetBytes("{}")).ToArray(), "not an export file" },
        { "a record missing", b => Export(f => f.Remove("HatchData.save")), "missing HatchData.save" },
        { "a torn record, checksum right", b => Export(f => f["ItemData.save"] = f["ItemData.save"][..40]), "ItemData.save" },
        { "negative crystal, checksum right", b => Export(f => f["PlayerData.save"] = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(f["PlayerData.save"]).Replace("\"crystal\":", "\"crystal\":-"))), "negative crystal" },
        { "a soul off the nest, checksum right", b => Export(f => f["BeastSoulNest.save"] = SaveJson.ToBytes(new BeastNestData { unlockPos = new() { 1 }, lockPos = new(), soulPosInfos = new() { new() { pos = 9, grade = 1 } } })), "not open" },
    };

    [Theory]
    [MemberData(nameof(BadExports))]
    public void A_bad_import_file_is_reported_and_changes_nothing(string name, Func<byte[], byte[]> spoil, string reason)
    {
        // The export holds 1234 and the folder then holds 55, so an import that wrongly took
        // effect would be visible.
        SetGas(1234);
        var good = File.ReadAllBytes(SaveTransfer.Export(out _)!);
        SetGas(55);
        var before = Folder();
        var path = Path.Combine(fx.Dir, "bad" + SaveArchive.ExportExtension);
        File.WriteAllBytes(path, spoil(good));

        Assert.False(SaveTransfer.Import(path, out var error), name);
        Assert.True(error.Contains(reason), $"{name}: {error}");
        Assert.Equal(before, Folder(), new BytesEqual());
        Assert.Equal(55, GameDataManager.playerData.moneyGas);
        // The backup folder need not exist at this point; both an absent and an empty one pass.
        Assert.False(Directory.Exists(SaveBackups.Folder) && Directory.GetFiles(SaveBackups.Folder).Length > 0, name + ": a backup was taken");
    }

    [Fact]
    public void An_export_of_the_first_form_without_a_meta_file_imports_and_is_upgraded()
    {
        SetGas(4321);
        var files = Folder();
        // The folder's keys are bare names such as NpcData.save, so a leading slash has to be
        // trimmed for Remove to find the entry.
        files.Remove(GameDataManager.SaveMetaFile.TrimStart('/'));
        var text = Encoding.UTF8.GetString(SaveArchive.ToExport(files, fx.Clock.UtcNow)).Replace("\"formatVersion\": 2", "\"formatVersion\": 1");
        var path = Path.Combine(fx.Dir, "old" + SaveArchive.ExportExtension);
        File.WriteAllText(path, text);

        Assert.True(SaveTransfer.Import(path, out var error), error);
        // The import was given no meta file, so the one read here had to be written in the course
        // of it.
        var meta = SaveJson.Parse<SaveMetaData>(File.ReadAllBytes(fx.PathOf(GameDataManager.SaveMetaFile)));
        Assert.Equal(GameDataManager.SaveFormatVersion, meta.formatVersion);
        Assert.Equal(4321, GameDataManager.playerData.moneyGas);
    }

    // --- helpers ---

    private static byte[] Zip(Dictionary<string, byte[]> files)
    {
        using var m = new MemoryStream();
        // The archive must be disposed before ToArray, because it writes its directory on
        // disposal; leaveOpen keeps the stream usable after that.
        using (var zip = new ZipArchive(m, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (n, b) in files)
            {
                using var s = zip.CreateEntry(n).Open();
                s.Write(b);
            }
        return m.ToArray();
    }

    private static Dictionary<string, byte[]> Edit(Dictionary<string, byte[]> files, string name, Func<byte[], byte[]> edit)
    {
        // Works on a copy so the caller's dictionary keeps its good bytes; a name that is not in
        // it throws.
        var copy = new Dictionary<string, byte[]>(files) { [name] = edit(files[name]) };
        return copy;
    }

    private static byte[] Reword(byte[] bytes, string from, string to)
    {
        var text = Encoding.UTF8.GetString(bytes);
        // Without this check a text that no longer matches would leave the export good, and the
        // test would fail later for a misleading reason.
        Assert.Contains(from, text);
        return Encoding.UTF8.GetBytes(text.Replace(from, to));
    }

    /// <summary>An export of the present folder with a change, its checksum made right: only the record check can catch it.</summary>
    private static byte[] Export(Action<Dictionary<string, byte[]>> change)
    {
        // Reads the folder when the test runs the row, so these exports carry the gas saved last,
        // 55, and not 1234.
        var files = SaveArchive.ReadFolder();
        change(files);
        return SaveArchive.ToExport(files, DateTime.UnixEpoch);
    }

    private sealed class BytesEqual : IEqualityComparer<Dictionary<string, byte[]>>
    {
        /// <summary>
        /// Arrays compare by reference by default, so contents are compared here. Equal counts plus
        /// every key of a found in b rule out extra files on either side.
        /// </summary>
        public bool Equals(Dictionary<string, byte[]>? a, Dictionary<string, byte[]>? b) =>
            a!.Count == b!.Count && a.All(p => b.TryGetValue(p.Key, out var v) && v.SequenceEqual(p.Value));
        public int GetHashCode(Dictionary<string, byte[]> d) => d.Count;
    }
}
