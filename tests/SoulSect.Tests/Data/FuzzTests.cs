using System.Text;
using CsCheck;

namespace SoulSect.Tests.Data;

/// <summary>
/// Bounded fuzz runs over everything the game reads from disk: save records, import files, tables and language
/// files. Inputs are real files damaged at random (cut, bytes changed, inserted or removed, JSON tokens dropped
/// in). No input may throw, and what is accepted is whole. Runs are short and seeded, so they are the same on
/// every run; an input a run once found is kept below as an ordinary case.
/// </summary>
public sealed class FuzzTests : IDisposable
{
    private const int Iterations = 400;
    // One seeded draw of a fixed number of inputs: the same inputs on every run, so a run never fails by chance.
    private const string Seed = "0N0XIzNsQ0O2";

    private static Gen<byte[][]> Inputs(byte[] good, int count) => Damaged(good).Array[count];
    private readonly DataFixture fx = new();

    public FuzzTests()
    {
        GameDataManager.LoadAll();
        Platform.Settings.SetInt(GameDataManager.IsFirstKey, 2);
    }

    public void Dispose() => fx.Dispose();

    private static readonly string[] Tokens = { "{", "}", "[", "]", ",", ":", "\"", "null", "true", "-", "0", "-1", "1e999", "99999999999999999999", "\\u0000", "\uFFFF", "=", "\n" };

    /// <summary>A good input damaged once, in one of the ways a crash, a disk or a hand edit damages a file.</summary>
    internal static Gen<byte[]> Damaged(byte[] good) =>
        Gen.Select(Gen.Int[0, 5], Gen.Int[0, good.Length], Gen.Int[1, 24], Gen.Byte.Array[1, 24], Gen.Int[0, Tokens.Length - 1], (kind, at, n, noise, token) =>
        {
            var b = new List<byte>(good);
            at = Math.Min(at, b.Count);
            switch (kind)
            {
                case 0: return good[..at];
                case 1:
                    for (int i = 0; i < noise.Length && at + i < b.Count; i++) b[at + i] = noise[i];
                    break;
                case 2: b.InsertRange(at, noise); break;
                case 3: b.RemoveRange(at, Math.Min(n, b.Count - at)); break;
                case 4: b.InsertRange(at, Encoding.UTF8.GetBytes(Tokens[token])); break;
                default:
                    // A digit changed: the shape stays, the value may leave its range.
                    for (int i = at; i < b.Count; i++)
                        if (b[i] is >= (byte)'0' and <= (byte)'9') { b[i] = (byte)('0' + n % 10); if (n % 3 == 0) b.Insert(i, (byte)'-'); break; }
                    break;
            }
            return b.ToArray();
        });

    private static readonly (string file, Func<string, SaveFiles.ReadOutcome> read)[] Records =
    {
        (GameDataManager.PlayerFile, p => SaveFiles.TryRead<PlayerData>(p, out _, out _, GameDataManager.CheckPlayer)),
        (GameDataManager.BeastNestFile, p => SaveFiles.TryRead<BeastNestData>(p, out _, out _, GameDataManager.CheckNest)),
        (GameDataManager.HatchFile, p => SaveFiles.TryRead<HatchData>(p, out _, out _)),
        (GameDataManager.ItemFile, p => SaveFiles.TryRead<ItemData>(p, out _, out _)),
        (GameDataManager.NpcFile, p => SaveFiles.TryRead<List<NpcData>>(p, out _, out _)),
        (GameDataManager.OffLineTimeFile, p => SaveFiles.TryRead<OffLineTimeData>(p, out _, out _)),
        (GameDataManager.SaveMetaFile, p => SaveFiles.TryRead<SaveMetaData>(p, out _, out _, GameDataManager.CheckSaveMeta)),
    };

    [Fact]
    public void A_damaged_save_record_never_throws_and_is_read_whole_or_set_aside()
    {
        foreach (var (file, read) in Records)
        {
            var path = fx.PathOf(file);
            var good = File.ReadAllBytes(path);
            File.Delete(path + SaveFiles.BackupSuffix);
            Inputs(good, Iterations / 4).Sample(all => { foreach (var bytes in all)
            {
                File.WriteAllBytes(path, bytes);
                var outcome = read(path);
                // Read: the file stays; Damaged: it was moved aside whole, never deleted or left half-read.
                Assert.True(outcome is SaveFiles.ReadOutcome.Read or SaveFiles.ReadOutcome.Damaged, file + ": " + outcome);
                Assert.Equal(outcome == SaveFiles.ReadOutcome.Read, File.Exists(path));
                foreach (var kept in Directory.GetFiles(fx.Dir, Path.GetFileName(path) + SaveFiles.DamagedMark + "*"))
                {
                    Assert.Equal(bytes, File.ReadAllBytes(kept));
                    File.Delete(kept);
                }
            } }, seed: Seed, iter: 1, threads: 1);
            File.WriteAllBytes(path, good);
        }
    }

    [Fact]
    public void A_damaged_import_file_never_throws_and_is_accepted_only_when_every_record_is_sound()
    {
        var good = SaveArchive.ToExport(SaveArchive.ReadFolder(), fx.Clock.UtcNow);
        Inputs(good, Iterations).Sample(all => { foreach (var bytes in all)
        {
            var files = SaveArchive.ReadExport(bytes, out var error);
            if (files == null) Assert.NotEqual("", error);
            else Assert.Null(SaveArchive.Check(files));
        } }, seed: Seed, iter: 1, threads: 1);
    }

    [Fact]
    public void A_nest_with_an_empty_soul_entry_is_damage_not_a_crash()
    {
        // Found by a run: a null soul in the nest list threw inside the check instead of counting as damage.
        var path = fx.PathOf(GameDataManager.BeastNestFile);
        File.Delete(path + SaveFiles.BackupSuffix);
        File.WriteAllText(path, "{\"unlockPos\":[1],\"lockPos\":[],\"willUnlockPos\":2,\"soulPosInfos\":[null]}");
        Assert.Equal(SaveFiles.ReadOutcome.Damaged, SaveFiles.TryRead<BeastNestData>(path, out _, out _, GameDataManager.CheckNest));
    }

    [Fact]
    public void A_table_with_an_empty_row_is_not_read()
    {
        // Found by a run: "[null, ...]" read as a table whose first row is missing, and lookups then fail.
        Assert.Null(GameDataManager.ParseTable<List<SoulInfo>>("[null,{\"grade\":1}]", "fuzz"));
    }

    [Theory]
    // Inputs runs have found, kept as cases of their own.
    [InlineData("{\"game\":\"SoulSect\",\"formatVersion\":2,\"files\":{\"PlayerData.save\":null},\"checksum\":\"\"}")]
    [InlineData("{\"game\":\"SoulSect\",\"formatVersion\":1e999}")]
    [InlineData("[]")]
    [InlineData("\"SoulSect\"")]
    public void Odd_import_files_are_refused_with_a_reason(string text)
    {
        Assert.Null(SaveArchive.ReadExport(Encoding.UTF8.GetBytes(text), out var error));
        Assert.NotEqual("", error);
    }

    [Fact]
    public void A_damaged_table_never_throws_and_reads_as_the_table_or_nothing()
    {
        var text = File.ReadAllText(Path.Combine(DataFixture.RealContent, "ConstTable", "Chinese", "BeastAndSoul", "SoulInfoTable.json"));
        Inputs(Encoding.UTF8.GetBytes(text), Iterations).Sample(all => { foreach (var bytes in all)
        {
            var rows = GameDataManager.ParseTable<List<SoulInfo>>(Encoding.UTF8.GetString(bytes), "fuzz");
            if (rows != null) Assert.DoesNotContain(null, rows);
        } }, seed: Seed, iter: 1, threads: 1);
    }

    [Fact]
    public void A_damaged_language_file_never_throws_and_every_text_it_yields_is_one_line()
    {
        var text = File.ReadAllText(Path.Combine(DataFixture.RealContent, "Language", "English.txt"));
        Inputs(Encoding.UTF8.GetBytes(text), Iterations).Sample(all => { foreach (var bytes in all)
        {
            var dic = new Dictionary<string, string>();
            LocalizationManager.Fill(dic, Encoding.UTF8.GetString(bytes), "fuzz");
            Assert.All(dic, p => Assert.False(p.Value.Contains('\n') || p.Value.Contains('=') || p.Key.Contains('\n'), p.Key));
        } }, seed: Seed, iter: 1, threads: 1);
    }
}
