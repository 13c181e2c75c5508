/*
 * Lists the backups in a fixed set of rows and offers restore, export and import, with a
 * confirmation layer over the board. Build creates every element once, Start sets the captions and
 * handlers, and Open refreshes the list before showing the screen. Restore and import go through
 * Ask, which stores the action in pending; the confirm button runs it, while cancelling or closing
 * drops it. Success leads to Restart, and a failure is logged and told in the status line. The
 * rows are tied to the list last read into shown by their index.
 */
using System.Globalization;

namespace SoulSect;

/// <summary>
/// The save data screen, opened from the settings: the backups by date with their gas and crystal, each
/// restorable after a confirmation; export of the whole save to one file in the folder shown; import of the
/// newest file there after a confirmation. A bad file or backup is reported and nothing changes. After a restore
/// or an import the game starts again from the start screen with the new state.
/// </summary>
public sealed class SaveCanvas : UIBase
{
    public const string ElementName = "SaveCanvas";
    public const string BlackBtnName = "SaveBlackBtn";
    public const string CloseBtnName = "SaveCloseBtn";
    public const string NoBackupName = "NoBackupText";
    public const string FolderTextName = "SaveFolderText";
    public const string StatusTextName = "SaveStatusText";
    public const string ExportBtnName = "ExportBtn";
    public const string ImportBtnName = "ImportBtn";
    public const string ConfirmName = "SaveConfirm";
    public const string ConfirmTextName = "SaveConfirmText";
    public const string ConfirmBtnName = "SaveConfirmBtn";
    public const string CancelBtnName = "SaveCancelBtn";
    public static string RowName(int i) => "BackupRow" + i;
    public static string RestoreBtnName(int i) => "RestoreBtn" + i;
    public static string RowDateName(int i) => "BackupDate" + i;

    /// <summary>
    /// RowHeight is the distance from one row to the next, and each row is 8 lower than that to
    /// leave a gap. Row 2, for example, starts at 230 + 2 * 112 = 454.
    /// </summary>
    private const float RowHeight = 112, RowsTop = 230;

    public static SaveCanvas? Instance { get; private set; }

    public CanvasGroup canvasGroup = null!, confirmGroup = null!;
    public Text titleText = null!, backupsLabel = null!, noBackup = null!, folderText = null!, statusText = null!, confirmText = null!;
    public Button blackBtn = null!, closeBtn = null!, exportBtn = null!, importBtn = null!, confirmBtn = null!, cancelBtn = null!;
    private Transform board = null!, confirmBoard = null!;
    private readonly List<(Transform row, Text date, Text gas, Text crystal, Button restore)> rows = new();
    /// <summary>
    /// The backups as last read by Refresh; row i stands for shown[i], and rows past its end are
    /// inactive.
    /// </summary>
    private List<SaveBackups.Entry> shown = new();
    /// <summary>
    /// What the open question will do if confirmed, or null when nothing is waiting.
    /// </summary>
    private Action? pending;

    public static SaveCanvas Build()
    {
        var root = new Transform(ElementName);
        // One above the settings, because this screen is opened from there and has to cover them.
        root.AddComponent<Canvas>().SortingOrder = MainOrder.Settings + 1;
        var s = root.AddComponent<SaveCanvas>();
        s.canvasGroup = root.AddComponent<CanvasGroup>();
        s.blackBtn = UiKit.Backdrop(root, BlackBtnName);

        var (board, title) = UiKit.TitledBoard(root, "SaveBoard", 0, -20, 960, 1520);
        s.board = board;
        s.titleText = title;
        s.closeBtn = UiKit.CloseButton(board, CloseBtnName);
        s.backupsLabel = UiKit.Label(board, "BackupsLabel", null, 44, MyColor.DimColor);
        s.backupsLabel.Transform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 175, 860, 64);
        // Starts 16 above the first row. The extra 24 in height makes it end 16 below the last
        // one, which stops 8 short of its slot.
        var inner = new Transform("BackupList", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, RowsTop - 16, 880, SaveBackups.Keep * RowHeight + 24);
        UiKit.Picture(inner, UiSprites.PanelInner, Palette.ParchmentLight);
        for (int i = 0; i < SaveBackups.Keep; i++) s.rows.Add(Row(board, i));
        s.noBackup = UiKit.Label(board, NoBackupName, null, 40, MyColor.DimColor);
        // Lies over the place of the first row, which works because Refresh activates it just when
        // no row is shown.
        s.noBackup.Transform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, RowsTop + 60, 800, 80);

        // Everything under the list is placed from this value, so it moves with SaveBackups.Keep
        // while the board stays 1520 high. The status text ends at 634 + 112 * Keep: seven rows
        // give 1418 and fit, eight would give 1530 and run over the edge.
        float below = RowsTop + SaveBackups.Keep * RowHeight + 24;
        var divider = new Transform("SaveDivider", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, below + 20, 700, 16);
        UiKit.Picture(divider, UiSprites.Divider);
        s.folderText = UiKit.Label(board, FolderTextName, null, 30, MyColor.DimColor);
        s.folderText.Transform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, below + 80, 860, 84);
        s.exportBtn = UiKit.MakeButton(new Transform(ExportBtnName, board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), -210, below + 190, 380, 120), size: MyFont.LargeBoardBtn);
        s.importBtn = UiKit.MakeButton(new Transform(ImportBtnName, board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 210, below + 190, 380, 120), size: MyFont.LargeBoardBtn);
        s.statusText = UiKit.Label(board, StatusTextName, null, 32, MyColor.DimColor);
        s.statusText.Transform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, below + 320, 860, 120);

        // Built after the board, so the confirmation comes later among the root's children and
        // covers it.
        s.BuildConfirm(root);
        SetPanelHide(s.canvasGroup);
        Instance = s;
        return s;
    }

    /// <summary>
    /// Lays the cells out by hand across the 860 wide row: date to 340, gas icon and amount to 546,
    /// crystal icon and amount to 694, button from 700 to 860. Widening one cell means shifting
    /// those to its right.
    /// </summary>
    private static (Transform, Text, Text, Text, Button) Row(Transform board, int i)
    {
        var row = new Transform(RowName(i), board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, RowsTop + i * RowHeight, 860, RowHeight - 8);
        var date = UiKit.Label(row, RowDateName(i), null, 34, MyColor.DimColor, TextAnchor.MiddleLeft);
        date.Transform.SetRect(10, 0, 330, RowHeight - 8);
        var gasIcon = new Transform("GasIcon", row).SetRect(340, 26, 52, 52);
        UiKit.Picture(gasIcon, UiSprites.灵气).PreserveAspect = true;
        var gas = UiKit.Label(row, "BackupGas" + i, null, 32, MyColor.DimColor, TextAnchor.MiddleLeft);
        gas.Transform.SetRect(396, 0, 150, RowHeight - 8);
        var crystalIcon = new Transform("CrystalIcon", row).SetRect(548, 26, 52, 52);
        UiKit.Picture(crystalIcon, UiSprites.玄晶).PreserveAspect = true;
        var crystal = UiKit.Label(row, "BackupCrystal" + i, null, 32, MyColor.DimColor, TextAnchor.MiddleLeft);
        crystal.Transform.SetRect(604, 0, 90, RowHeight - 8);
        var restore = UiKit.MakeButton(new Transform(RestoreBtnName(i), row).SetRect(700, 10, 160, 84), size: 38);
        return (row, date, gas, crystal, restore);
    }

    private void BuildConfirm(Transform root)
    {
        var layer = new Transform(ConfirmName, root).Stretch();
        // A group of its own lets the question open and close while the screen behind it stays
        // visible.
        confirmGroup = layer.AddComponent<CanvasGroup>();
        // Start attaches no handler to this mask, so the question is answered with its two buttons
        // and not by pressing beside it.
        UiKit.Backdrop(layer, "SaveConfirmMask");
        confirmBoard = new Transform("SaveConfirmBoard", layer).SetCenter(0, 0, 860, 560);
        UiKit.Picture(confirmBoard, UiSprites.PanelBoard, Palette.Parchment, catchesTouches: true);
        confirmText = UiKit.Label(confirmBoard, ConfirmTextName, null, 42, MyColor.DimColor);
        confirmText.Transform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 80, 740, 260);
        cancelBtn = UiKit.MakeButton(new Transform(CancelBtnName, confirmBoard).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), -190, -110, 320, 120));
        confirmBtn = UiKit.MakeButton(new Transform(ConfirmBtnName, confirmBoard).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), 190, -110, 320, 120), sprite: UiSprites.BtnRed);
        SetPanelHide(confirmGroup);
    }

    protected internal override void Start()
    {
        titleText.Value = UiKit.Text(TextConvert.savesT);
        backupsLabel.Value = UiKit.Text(TextConvert.backupsT);
        noBackup.Value = UiKit.Text(TextConvert.noBackupT);
        UiKit.CaptionOf(exportBtn)!.Value = UiKit.Text(TextConvert.exportT);
        UiKit.CaptionOf(importBtn)!.Value = UiKit.Text(TextConvert.importT);
        UiKit.CaptionOf(confirmBtn)!.Value = UiKit.Text(TextConvert.ensure);
        UiKit.CaptionOf(cancelBtn)!.Value = UiKit.Text(TextConvert.cancel);
        foreach (var r in rows) UiKit.CaptionOf(r.restore)!.Value = UiKit.Text(TextConvert.restoreT);
        for (int i = 0; i < rows.Count; i++)
        {
            // The handler needs its own copy: a for loop shares one variable among its lambdas, so
            // each button would otherwise pass the final value, rows.Count.
            int index = i;
            rows[i].restore.OnClick.AddListener(() => AskRestore(index));
        }
        WireClose(blackBtn, closeBtn, Close);
        exportBtn.OnClick.AddListener(OnExport);
        importBtn.OnClick.AddListener(AskImport);
        confirmBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            SetPanelHide(confirmGroup);
            // The action is taken out and pending cleared before it runs, so one confirmation runs
            // it at most once, and nothing stays armed if it throws or loads another scene.
            var act = pending;
            pending = null;
            act?.Invoke();
        });
        cancelBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            pending = null;
            SetPanelHide(confirmGroup);
        });
    }

    protected override void OnDestroyed()
    {
        // Clears the reference only if it still points here, so the late destruction of an old
        // screen does not wipe out a newer one.
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the screen with the backups and the folder as they are now.</summary>
    public void Open()
    {
        // The status of an earlier visit is cleared, and the rows are refreshed before the screen
        // shows, so no outdated list appears.
        statusText.Value = "";
        Refresh();
        SetPanelShow(canvasGroup);
        UiKit.PopIn(board);
    }

    private void Close()
    {
        // Drops an unanswered question along with the screen, so the next Open does not start with
        // an old confirmation showing.
        pending = null;
        SetPanelHide(confirmGroup);
        SetPanelHide(canvasGroup);
    }

    private void Refresh()
    {
        // Reads the list anew and spreads it over the fixed rows. With two backups, rows 0 and 1
        // are filled and the rest switched off; entries beyond the last row would not be
        // displayed.
        shown = SaveBackups.List();
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            bool has = i < shown.Count;
            r.row.SetActive(has);
            if (!has) continue;
            r.date.Value = Date(shown[i].Taken);
            r.gas.Value = Tool.NumberConvert(shown[i].Gas);
            r.crystal.Value = Tool.NumberConvert(shown[i].Crystal);
        }
        noBackup.Transform.SetActive(shown.Count == 0);
        folderText.Value = Tool.Compose(TextConvert.saveFolderOf, SaveTransfer.Folder);
    }

    /// <summary>
    /// The invariant culture keeps the calendar and the separators the same whatever the system's
    /// language. Seconds are left out, so two backups from the same minute read alike.
    /// </summary>
    private static string Date(DateTime t) => t.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// There is one pending slot, so a new question replaces the text and the action of the
    /// previous one together.
    /// </summary>
    private void Ask(string question, Action then)
    {
        confirmText.Value = question;
        pending = then;
        SetPanelShow(confirmGroup);
        UiKit.PopIn(confirmBoard);
    }

    private void AskRestore(int index)
    {
        PlayClick();
        if (index >= shown.Count) return;
        // The entry is fixed now, not looked up by index on confirming, so the backup restored is
        // the one whose date the question names.
        var entry = shown[index];
        Ask(Tool.Compose(TextConvert.confirmRestoreOf, Date(entry.Taken)), () =>
        {
            if (SaveBackups.Restore(entry.Path, out var error)) Restart();
            else
            {
                Log.Warning("restore refused: " + error);
                // The technical reason goes to the log and the player gets a general message. The
                // list is then read again, so it matches what is there after the failure.
                statusText.Value = UiKit.Text(TextConvert.badBackup);
                Refresh();
            }
        });
    }

    private void OnExport()
    {
        PlayClick();
        // A null path means failure, with the reason in error. Export runs at once, without a
        // confirmation.
        var path = SaveTransfer.Export(out var error);
        if (path == null) Log.Warning("export failed: " + error);
        statusText.Value = path != null ? Tool.Compose(TextConvert.exportedOf, Shortened(path)) : UiKit.Text(TextConvert.exportFailed);
    }

    /// <summary>The folder line above already names the folder: the status names the file within it.</summary>
    private static string Shortened(string path)
    {
        // GetRelativePath gives "../other/a" for a file outside the folder, and the path itself
        // when the two share no root, such as different drives. Both cases show the full path; a
        // file directly inside is shown by its name.
        var relative = Path.GetRelativePath(SaveTransfer.Folder, path);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? path : relative;
    }

    private void AskImport()
    {
        PlayClick();
        var found = SaveTransfer.Found();
        if (found.Count == 0)
        {
            statusText.Value = UiKit.Text(TextConvert.noImportFile);
            return;
        }
        // Takes the first entry, so the order in which Found returns the files decides which one
        // is offered. The path is kept for the action, so a file added while the question is open
        // does not replace the one named.
        var path = found[0];
        Ask(Tool.Compose(TextConvert.confirmImportOf, Path.GetFileName(path)), () =>
        {
            if (SaveTransfer.Import(path, out var error, out var problem)) Restart();
            else
            {
                Log.Warning("import refused: " + error);
                // Each kind of problem has its own message, with the format message for the
                // remaining kinds. For a bad record, the part of error before the first colon is
                // shown, so "x: y" gives "x"; Import must therefore keep the record's name in
                // front.
                statusText.Value = problem switch
                {
                    SaveArchive.Problem.Version => UiKit.Text(TextConvert.badImportVersion),
                    SaveArchive.Problem.Checksum => UiKit.Text(TextConvert.badImportSum),
                    SaveArchive.Problem.Record => Tool.Compose(TextConvert.badImportRecord, error.Split(':')[0]),
                    _ => UiKit.Text(TextConvert.badImportForm),
                };
            }
        });
    }

    /// <summary>The records on disk are the new state; the game starts again from its start screen to read them.</summary>
    private static void Restart() => SceneManager.LoadScene(GameScenes.First);
}
