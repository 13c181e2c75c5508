/*
 * Damages save files on disk between two runs of the game and checks what the notice in the main
 * scene then tells the player. Each test plays a first run through ShellWorld, and the damage
 * tests dispose that game before they overwrite or delete files in its folder. IntoMainScene then
 * starts the game again and presses the start button, after which the notice is read or expected
 * to be absent.
 */
using SoulSect.Engine;
using SoulSect.Tests.Shell;

namespace SoulSect.Tests.Hud;

/// <summary>A returning player whose saves were damaged is told, in the main scene, what came back from where.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly ShellWorld world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// The leading slash has to go: Path.Combine would take a rooted second part as the whole path
    /// and drop the test folder.
    /// </summary>
    private string PathOf(string file) => Path.Combine(world.Dir, file.TrimStart('/'));

    private HeadlessGame IntoMainScene()
    {
        var g = world.Start();
        g.Click(StartScene.StartBtnName);
        g.Step();
        Assert.Equal(GameScenes.MainScene, SceneManager.ActiveScene);
        return g;
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified)]
    [InlineData(SystemLanguage.ChineseTraditional)]
    [InlineData(SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.English)]
    public void The_notice_names_the_records_and_stays_until_closed(SystemLanguage language)
    {
        world.PlayFirstRun(PlayerSelectManager.BoyBtnName);
        // A second save of the companions, so their file has a backup; the hatch file has none.
        GameDataManager.NpcDataSave();
        world.Game.Dispose();
        // Neither an empty file nor a lone brace can be parsed. The companions still have a backup
        // to come back from, while the hatch record loses its backup below and has to start
        // afresh.
        File.WriteAllText(PathOf(GameDataManager.NpcFile), "");
        File.WriteAllText(PathOf(GameDataManager.HatchFile), "{");
        File.Delete(PathOf(GameDataManager.HatchFile) + SaveFiles.BackupSuffix);

        world.Language = language;
        var g = IntoMainScene();
        g.Advance(30);

        Assert.True(g.IsShown(SaveNoticePanel.ElementName), "the save notice is not on screen after 30 s");
        var text = g.TextOf(SaveNoticePanel.TextName)!;
        var lines = text.Split('\n').ToList();
        int backup = lines.IndexOf(UiKit.Text(TextConvert.saveFromBackup));
        int start = lines.IndexOf(UiKit.Text(TextConvert.saveFromStart));
        // IndexOf gives -1 for a missing heading, so backup >= 0 together with start > backup
        // proves that both are present and in this order.
        Assert.True(backup >= 0 && start > backup, text);
        // The record must be the line right after its heading, which ties it to that source: with
        // the heading at index 0, the companions are at 1.
        Assert.Equal(backup + 1, lines.FindIndex(l => l.EndsWith(UiKit.Text(TextConvert.recNpc))));
        Assert.Equal(start + 1, lines.FindIndex(l => l.EndsWith(UiKit.Text(TextConvert.recHatch))));
        Assert.DoesNotContain(lines, l => l.EndsWith(UiKit.Text(TextConvert.recPlayer)));
        // Nothing behind it can be pressed while it shows.
        Assert.False(g.CanClick(BottomPanel.MoreBtnName));

        g.Click(SaveNoticePanel.CloseBtnName);
        Assert.False(g.IsShown(SaveNoticePanel.ElementName));
        Assert.True(g.CanClick(BottomPanel.MoreBtnName));

        // Told once: the next start has nothing new to say.
        g = IntoMainScene();
        Assert.False(g.IsShown(SaveNoticePanel.ElementName));
    }

    [Fact]
    public void Lost_settings_are_rebuilt_from_the_saves_and_the_player_is_told()
    {
        world.PlayFirstRun(PlayerSelectManager.GirlBtnName);
        world.Game.Advance(5);
        long gas = GameDataManager.playerData.moneyGas;
        world.Game.Dispose();
        File.WriteAllText(Path.Combine(world.Dir, Settings.FileName), "");
        // The backup goes as well, or the settings could be restored from it instead of being
        // rebuilt from the saves.
        File.Delete(Path.Combine(world.Dir, Settings.FileName + Settings.BackupSuffix));

        var g = IntoMainScene();

        Assert.Equal(PlayerIdSelect.PlayerGirl, GameDataManager.playerData.playerNpcId);
        // A lower bound, since income may still be added to the amount read before the restart.
        Assert.True(GameDataManager.playerData.moneyGas >= gas, "gas went back to the starting amount");
        Assert.True(g.IsShown(SaveNoticePanel.ElementName));
        Assert.Equal(UiKit.Text(TextConvert.settingsRebuilt), g.TextOf(SaveNoticePanel.TextName));
    }

    [Fact]
    public void Sound_saves_show_no_notice()
    {
        world.PlayFirstRun(PlayerSelectManager.BoyBtnName);
        var g = IntoMainScene();
        Assert.False(g.IsShown(SaveNoticePanel.ElementName));
    }
}
