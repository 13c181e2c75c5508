/*
 * Plays the save data screen by clicks in a Simplified Chinese game and checks both the screen and
 * the gas amount in memory. The tests share one pattern: reach the sect map, set a recognisable
 * gas amount, save it, then open the screen. Restore and import both need a confirming click, and
 * on success the game returns to its start screen with the loaded data. A rejected import stays on
 * the save screen.
 */
namespace SoulSect.Tests.Screens;

/// <summary>The save data screen through the real game: restore a backup and import an export by clicks.</summary>
public sealed class SaveScreenTests : IDisposable
{
    private readonly ScreenTour tour = new(SystemLanguage.ChineseSimplified);

    public void Dispose() => tour.Dispose();

    /// <summary>
    /// Needs the sect map to be showing, since the path starts at its bottom panel.
    /// </summary>
    private void OpenScreen()
    {
        tour.Click(BottomPanel.MoreBtnName);
        tour.Click(MoreCanvas.SetBtnName);
        tour.Click(SetCanvas.SavesBtnName);
        Assert.True(tour.Game.IsShown(SaveCanvas.ElementName));
    }

    [Fact]
    public void A_backup_is_restored_after_a_confirmation_and_the_game_starts_again_with_it()
    {
        tour.ToMainScene();
        // The backup is made between two saves, so it holds 4444 while the current save holds 9,
        // and the two cannot be confused.
        ScreenTour.Gas = 4444;
        GameDataManager.PlayerDataSave();
        SaveBackups.Make();
        ScreenTour.Gas = 9;
        GameDataManager.PlayerDataSave();
        OpenScreen();
        Assert.Equal(Tool.NumberConvert(4444), tour.Game.TextOf("BackupGas0"));

        // Cancel changes nothing.
        tour.Click(SaveCanvas.RestoreBtnName(0));
        Assert.True(tour.Game.IsShown(SaveCanvas.ConfirmName));
        tour.Click(SaveCanvas.CancelBtnName);
        Assert.Equal(9, ScreenTour.Gas);

        tour.Click(SaveCanvas.RestoreBtnName(0));
        tour.Click(SaveCanvas.ConfirmBtnName);
        // The start screen is checked after one more step. The exact 4444 is compared before
        // entering the map, where seven seconds of play can add income.
        tour.Game.Step();
        Assert.True(tour.Game.IsShown(StartScene.StartBtnName));
        Assert.Equal(4444, ScreenTour.Gas);
        tour.EnterMainScene();
        Assert.InRange(ScreenTour.Gas, 4444, 5000);   // plus the income of the seconds played since
        // The state before the restore was kept as the newest backup.
        Assert.Equal(9, SaveBackups.List().First(e => e.Gas != 4444).Gas);
    }

    [Fact]
    public void Export_shows_where_the_file_went_and_import_brings_it_back()
    {
        tour.ToMainScene();
        ScreenTour.Gas = 777;
        GameDataManager.PlayerDataSave();
        OpenScreen();
        tour.Click(SaveCanvas.ExportBtnName);
        var path = Assert.Single(SaveTransfer.Found());
        // The folder line names the folder, the status the file in it.
        Assert.Contains(SaveTransfer.Folder, tour.Game.TextOf(SaveCanvas.FolderTextName));
        Assert.True(File.Exists(Path.Combine(SaveTransfer.Folder, Path.GetFileName(path))));
        Assert.Contains(Path.GetFileName(path), tour.Game.TextOf(SaveCanvas.StatusTextName));

        // Memory and save both become 5, so a later 777 can only come from the exported file.
        ScreenTour.Gas = 5;
        GameDataManager.PlayerDataSave();
        tour.Click(SaveCanvas.ImportBtnName);
        tour.Click(SaveCanvas.ConfirmBtnName);
        tour.Game.Step();
        Assert.Equal(777, ScreenTour.Gas);
        Assert.True(tour.Game.IsShown(StartScene.StartBtnName));
    }

    [Fact]
    public void A_bad_import_file_is_reported_on_the_screen_and_nothing_changes()
    {
        tour.ToMainScene();
        ScreenTour.Gas = 31;
        GameDataManager.PlayerDataSave();
        OpenScreen();
        tour.Click(SaveCanvas.ExportBtnName);
        var path = Assert.Single(SaveTransfer.Found());
        // The pattern includes a backslash because the save sits in the export as an escaped
        // string. Turning 31 into 31000 leaves the text well formed, so the checksum message is
        // expected rather than a parsing error.
        File.WriteAllText(path, File.ReadAllText(path).Replace("moneyGas\\\":31", "moneyGas\\\":31000"));

        tour.Click(SaveCanvas.ImportBtnName);
        tour.Click(SaveCanvas.ConfirmBtnName);

        Assert.Equal(UiKit.Text(TextConvert.badImportSum), tour.Game.TextOf(SaveCanvas.StatusTextName));
        Assert.Equal(31, ScreenTour.Gas);
        Assert.True(tour.Game.IsShown(SaveCanvas.ElementName));
    }
}
