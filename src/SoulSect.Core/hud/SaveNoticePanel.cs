namespace SoulSect;

/// <summary>
/// Tells the player, once after a start, which save records were damaged and where each came back from: the
/// backup (one save behind) or the starting data, and whether the settings were rebuilt from the saves. It stays
/// until the player closes it, above the welcome-back window, so it cannot be missed behind it.
/// </summary>
public sealed class SaveNoticePanel : UIBase
{
    public const string CanvasName = "SaveNoticeCanvas";
    public const string ElementName = "SaveNotice";
    public const string TextName = "SaveNoticeText";
    public const string CloseBtnName = "SaveNoticeCloseBtn";

    /// <summary>Above the welcome-back window and the prompts; the floating warnings still show over it.</summary>
    public const int Order = OverlayOrder.Prompt + 5;

    public Text title = null!, body = null!;
    public Button closeBtn = null!;

    /// <summary>The player-facing name of each save file's record.</summary>
    public static string RecordKey(string saveFile) => saveFile switch
    {
        GameDataManager.PlayerFile => TextConvert.recPlayer,
        GameDataManager.BeastNestFile => TextConvert.recNest,
        GameDataManager.HatchFile => TextConvert.recHatch,
        GameDataManager.ThunderTowerFile => TextConvert.recTower,
        GameDataManager.ItemFile => TextConvert.recItem,
        GameDataManager.ShopItemFile => TextConvert.recShop,
        GameDataManager.RealFile => TextConvert.recReal,
        GameDataManager.NpcFile => TextConvert.recNpc,
        GameDataManager.ScenarioFile => TextConvert.recScenario,
        GameDataManager.GoOutFile => TextConvert.recGoOut,
        GameDataManager.AchieveFile => TextConvert.recAchieve,
        _ => TextConvert.recOffLine,
    };

    public static SaveNoticePanel Build(Transform? parent = null)
    {
        var layer = UiKit.Layer(CanvasName, parent, Order);
        var root = new Transform(ElementName, layer).Stretch();
        root.AddComponent<CanvasGroup>();
        // The dim backdrop catches every touch behind the notice; only the button closes it.
        UiKit.Backdrop(root, "SaveNoticeMask");
        var (board, title) = UiKit.TitledBoard(root, "SaveNoticeBoard", 0, 0, 900, 1200);
        var panel = root.AddComponent<SaveNoticePanel>();
        panel.title = title;
        panel.body = UiKit.Caption(new Transform(TextName, board).Stretch(70, 170, 70, 230), null, 40, MyColor.DimColor, TextAnchor.UpperLeft);
        panel.body.Wrap = true;
        panel.closeBtn = UiKit.MakeButton(new Transform(CloseBtnName, board), null, MyFont.NomalBtn);
        panel.closeBtn.Transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), 0, -120, 380, 130);
        return panel;
    }

    protected internal override void Start()
    {
        title.Value = UiKit.Text(TextConvert.saveNoticeTitle);
        UiKit.CaptionOf(closeBtn)!.Value = UiKit.Text(TextConvert.closeT);
        closeBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            SetPanelHide(Transform);
        });
        var text = Compose();
        if (text == null || GameDataManager.SaveNoticeShown)
        {
            SetPanelHide(Transform);
            return;
        }
        GameDataManager.SaveNoticeShown = true;
        body.Value = text;
        SetPanelShow(Transform);
    }

    // The Chinese and Japanese list mark is a script of its own to an English reader.
    private static string Bullet => LocalizationManager.language == "English" ? "· " : "・";

    /// <summary>The notice for this start, or null when nothing happened to the saves.</summary>
    public static string? Compose()
    {
        var backup = GameDataManager.RestoredFromBackup.ToList();
        var defaults = GameDataManager.RestoredFromDefaults.ToList();
        if (backup.Count == 0 && defaults.Count == 0 && !GameDataManager.SettingsRebuilt) return null;
        var lines = new List<string>();
        if (backup.Count + defaults.Count > 0) lines.Add(UiKit.Text(TextConvert.saveNoticeDes));
        void Section(string headKey, List<string> files)
        {
            if (files.Count == 0) return;
            lines.Add("");
            lines.Add(UiKit.Text(headKey));
            foreach (var f in files) lines.Add(Bullet + UiKit.Text(RecordKey(f)));
        }
        Section(TextConvert.saveFromBackup, backup);
        Section(TextConvert.saveFromStart, defaults);
        if (GameDataManager.SettingsRebuilt)
        {
            if (lines.Count > 0) lines.Add("");
            lines.Add(UiKit.Text(TextConvert.settingsRebuilt));
        }
        return string.Join("\n", lines);
    }
}
