/*
 * Exercises settings, whole-file writes, web address opening, locale parsing and the random
 * source. The file tests work on real files in a temporary folder. xUnit builds a new instance for
 * each case, so each has its own folder, and Dispose stops any running host before deleting it.
 */
namespace SoulSect.Tests.Foundation;

public sealed class PlatformTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("soulsect-platform");

    public void Dispose()
    {
        EngineHost.StopCurrent();
        dir.Delete(true);
    }

    [Fact]
    public void Settings_written_on_flush_survive_a_restart_and_a_damaged_file_is_kept_aside()
    {
        var s = new Settings(dir.FullName);
        s.SetInt("IsFirst", 2);
        s.SetFloat("Bgm", 0.25f);
        // A change is held in memory until it is written.
        Assert.True(s.HasUnsavedChanges);
        // A second Settings on the same folder knows only what is on disk, so it shows that the
        // change has not been written yet.
        Assert.False(new Settings(dir.FullName).HasKey("IsFirst"));
        s.Flush();
        Assert.False(s.HasUnsavedChanges);
        var again = new Settings(dir.FullName);
        Assert.Equal(2, again.GetInt("IsFirst"));
        Assert.Equal(0.25f, again.GetFloat("Bgm", 1f));
        // "Btn" has not been set so far, so the caller's default comes back.
        Assert.Equal(1f, again.GetFloat("Btn", 1f));
        // This second write is the last change, so the copy before it is the file of the first
        // flush, which already holds IsFirst = 2.
        s.SetFloat("Btn", 0.5f);
        s.Flush();

        // A damaged file is kept under a stamped name and the copy before the last change is read instead.
        var file = Path.Combine(dir.FullName, Settings.FileName);
        File.WriteAllText(file, "{ \"IsFirst\": ");
        Log.ToConsole = false;
        var damaged = new Settings(dir.FullName);
        Assert.True(damaged.WasDamaged && damaged.FromBackup);
        Assert.Equal(2, damaged.GetInt("IsFirst"));
        // Exactly one file may be set aside, and it must still hold the broken text unchanged.
        Assert.Equal("{ \"IsFirst\": ", File.ReadAllText(Assert.Single(Directory.GetFiles(dir.FullName, Settings.FileName + Settings.DamagedMark + "*"))));
        // Opening the folder once more must still give 2, so the recovery also holds for the next
        // start.
        Assert.Equal(2, new Settings(dir.FullName).GetInt("IsFirst"));
    }

    [Fact]
    public void A_whole_file_write_replaces_the_old_one_and_makes_a_missing_folder_again()
    {
        var file = Path.Combine(dir.FullName, "saves", "record.json");
        AtomicFile.WriteAllBytes(file, [1, 2, 3]);
        // Shorter than the first write on purpose: bytes left over from the old content would show
        // as 4, 5, 3.
        AtomicFile.WriteAllBytes(file, [4, 5], syncDirectory: false);
        Assert.Equal(new byte[] { 4, 5 }, File.ReadAllBytes(file));
        // The folder removed while the game runs: the next save makes it again.
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        AtomicFile.WriteAllBytes(file, [6], syncDirectory: false);
        Assert.Equal(new byte[] { 6 }, File.ReadAllBytes(file));
        // The record must be alone in the folder, so a write may leave no temporary file behind.
        Assert.Equal(["record.json"], Directory.GetFiles(Path.GetDirectoryName(file)!).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("http://example.org/privacy?a=1&b=2", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened_and_as_one_argument(string url, bool opened)
    {
        EngineHost.Start();
        var seen = new List<string>();
        Platform.UrlOpener = seen.Add;
        Assert.Equal(opened, Platform.OpenUrl(url));
        // The count is checked beside the return value: a refused address must not reach the
        // opener at all.
        Assert.Equal(opened ? 1 : 0, seen.Count);
    }

    /// <summary>
    /// Region or script picks the kind of Chinese, "_" and "-" are both accepted as separators, and
    /// German gives Unknown rather than a default language.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("en_GB.UTF-8", SystemLanguage.English)]
    [InlineData("de_DE.UTF-8", SystemLanguage.Unknown)]
    public void System_language_comes_from_the_locale(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, Platform.ParseLocale(locale));

    [Fact]
    public void Random_source_is_repeatable_and_ranges_include_both_ends()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        var seen = new HashSet<int>();
        // Two sources with the same seed must agree at every draw. The fixed seed also makes the
        // check that 1, 2 and 3 all turn up give the same result on each run.
        for (int i = 0; i < 200; i++)
        {
            int x = a.Range(1, 3);
            Assert.Equal(x, b.Range(1, 3));
            seen.Add(x);
        }
        Assert.Equal(new HashSet<int> { 1, 2, 3 }, seen);
        for (int i = 0; i < 1000; i++) Assert.InRange(a.Value(), 0f, 1f);
    }
}
