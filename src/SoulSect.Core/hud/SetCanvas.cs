/*
 * Builds the settings screen on a canvas of its own and shows it when an Other_Panel_Act event
 * carries BottomBtnIndex.Set. Build lays out the volume rows, the key list, two buttons and the
 * version line, then leaves the screen hidden. Start fills in the remaining texts, wires the
 * buttons and hands both sliders to AudioBgm, so the sliders must exist before it runs. Showing
 * and hiding both go through canvasGroup, and the saves and records buttons open their screens
 * without hiding this one.
 */
namespace SoulSect;

/// <summary>
/// The settings screen: the music and click volumes (sliders of the run-long sound component, which stores them)
/// and the game's version.
/// </summary>
public sealed class SetCanvas : UIBase
{
    public const string ElementName = "SetCanvas";
    public const string BlackBtnName = "SetBlackBtn";
    public const string CloseBtnName = "SetCloseBtn";
    public const string BgmSliderName = "BgmSlider";
    public const string BtnSliderName = "BtnSlider";
    public const string VersionName = "VersionText";
    public const string SavesBtnName = "SavesBtn";
    public const string RecordsBtnName = "RecordsBtn";

    public Button blackBtn = null!, closeBtn = null!, savesBtn = null!, recordsBtn = null!;
    public Text versionT = null!, titleText = null!;
    public Slider bgmSlider = null!, btnSlider = null!;
    public CanvasGroup canvasGroup = null!;

    protected internal override void Awake() => Bind(UIEvent.Other_Panel_Act);

    public static SetCanvas Build()
    {
        var root = new Transform(ElementName);
        root.AddComponent<Canvas>().SortingOrder = MainOrder.Settings;
        var s = root.AddComponent<SetCanvas>();
        s.canvasGroup = root.AddComponent<CanvasGroup>();
        s.blackBtn = UiKit.Backdrop(root, BlackBtnName);

        var (board, title) = UiKit.TitledBoard(root, "SetBoard", 0, -40, 920, BoardHeight);
        s.titleText = title;
        title.Value = UiKit.Text(TextConvert.setT);
        s.closeBtn = UiKit.CloseButton(board, CloseBtnName);
        // The insets leave an area 800 wide and 850 high on the 920 by 1310 board. The 310 at the
        // bottom keeps room for the two buttons, whose top edge is 293 above the board's bottom,
        // and for the divider and version line under them.
        var inner = new Transform("SetInner", board).Stretch(60, 150, 60, 310);
        UiKit.Picture(inner, UiSprites.PanelInner, Palette.ParchmentLight);

        // Rows are 210 apart and 200 high, starting at 30: row 0 covers 30 to 230 and row 1 covers
        // 240 to 440, which is where the key block begins.
        s.bgmSlider = VolumeRow(inner, "BgmRow", 0, UiSprites.IconMusic, MusicLabel, BgmSliderName);
        s.btnSlider = VolumeRow(inner, "BtnRow", 1, UiSprites.IconSfx, ClickLabel, BtnSliderName);
        KeysBlock(inner, 440);

        // The save data screen (backups, export, import) and the sect's records.
        s.savesBtn = UiKit.MakeButton(new Transform(SavesBtnName, board).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), -215, -235, 410, 116), size: MyFont.LargeBoardBtn);
        // Mirrors the saves button: at 410 wide and 215 either side of the centre, the pair leaves
        // a gap of 20 between them and 40 to each board edge.
        s.recordsBtn = UiKit.MakeButton(new Transform(RecordsBtnName, board).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), 215, -235, 410, 116), size: MyFont.LargeBoardBtn);

        var divider = new Transform("SetDivider", board).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), 0, -140, 640, 16);
        UiKit.Picture(divider, UiSprites.Divider);
        s.versionT = UiKit.Label(board, VersionName, null, 40, MyColor.DimColor);
        s.versionT.Transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), 0, -85, 700, 70);
        SetPanelHide(s.canvasGroup);
        return s;
    }

    public const float BoardHeight = 1310;
    public const string KeysBlockName = "SetKeys";

    // --- the desktop keys (listed only; the window maps them) ---

    /// <summary>The keys, one line each, as the window maps them.</summary>
    public static readonly string[] KeyLines = { TextConvert.keyTabs, TextConvert.keyBack, TextConvert.keyMerge, TextConvert.keySave, TextConvert.keyFull };

    public static string KeyCapName(int line) => "KeyCap" + line;
    public static string KeyDesName(int line) => "KeyDes" + line;

    /// <summary>Where the descriptions start, so they line up however wide a key's name is.</summary>
    public const float KeyColumn = 230;

    private static void KeysBlock(Transform inner, float top)
    {
        // The height follows the number of keys: five lines give 364, so from 440 the block ends
        // at 804 inside the 850 high panel. A sixth line would end at 864, past its edge, unless
        // the board grows as well.
        var block = new Transform(KeysBlockName, inner).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, top, 740, 64 + KeyLines.Length * 60);
        UiKit.Label(block, "KeysTitle", UiKit.Text(TextConvert.keysT), 46, MyColor.DimColor, TextAnchor.MiddleLeft).Transform.SetRect(0, 0, 740, 60);
        for (int i = 0; i < KeyLines.Length; i++)
        {
            var (key, des) = SplitKeyLine(UiKit.Text(KeyLines[i]));
            // The cap is 190 wide and ends at 210, 20 short of the description column. Its 52
            // height starts 2 lower than the 56 high description, so both are centred on the same
            // line.
            var cap = new Transform(KeyCapName(i), block).SetRect(20, 66 + i * 60, KeyColumn - 40, 52);
            UiKit.Plate(cap, UiSprites.ToastPlate, 34, MyColor.ThinColor, Palette.DarkWood, 12, 2, 12, 4).Value = key;
            UiKit.Label(block, KeyDesName(i), des, 38, MyColor.DimColor, TextAnchor.MiddleLeft).Transform.SetRect(KeyColumn, 64 + i * 60, 740 - KeyColumn, 56);
        }
    }

    /// <summary>
    /// A key line of the language files ("Ctrl+S   Save now", "空格　合成…") as the key and what it does: the key
    /// is everything before the first run of spaces.
    /// </summary>
    public static (string Key, string Des) SplitKeyLine(string line)
    {
        // Two scans find the end of the key and the start of the description: "Ctrl+S   Save now"
        // gives 6 and 9, so "Ctrl+S" and "Save now". The full-width space counts as white space
        // too. A key name must not contain a space itself, or it is cut there; a line without any
        // gives the whole line as key and an empty description.
        int gap = 0;
        while (gap < line.Length && !char.IsWhiteSpace(line[gap])) gap++;
        int des = gap;
        while (des < line.Length && char.IsWhiteSpace(line[des])) des++;
        return (line[..gap], line[des..]);
    }

    private static Slider VolumeRow(Transform parent, string name, int row, UiSprite icon, string label, string sliderName)
    {
        var t = new Transform(name, parent).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 30 + row * 210, 740, 200);
        var ic = new Transform("Icon", t).SetRect(0, 10, 96, 96);
        UiKit.Picture(ic, icon).PreserveAspect = true;
        UiKit.Label(t, "Label", label, 48, MyColor.DimColor, TextAnchor.MiddleLeft).Transform.SetRect(116, 10, 500, 96);
        var slider = VolumeSlider(t, sliderName, 0, 0, 700, 60);
        // Replaces the centred placement VolumeSlider gave it: the slider now hangs from the row's
        // top at 130, clear of the icon and label that end at 106, and ends at 190 within the 200
        // high row.
        slider.Transform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 130, 700, 60);
        return slider;
    }

    private static string MusicLabel => UiKit.Text(TextConvert.musicT);
    private static string ClickLabel => UiKit.Text(TextConvert.soundT);

    protected internal override void Start()
    {
        versionT.Color = MyColor.DimColor;
        versionT.Value = UiKit.Text(TextConvert.versionT);
        blackBtn.OnClick.AddListener(() => SetPanelHide(canvasGroup));
        closeBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            SetPanelHide(canvasGroup);
        });
        // Without an AudioBgm instance the call is skipped and the sliders stay unconnected to any
        // volume.
        AudioBgm.Instance?.SetSliders(bgmSlider, btnSlider);
        // The null-forgiving mark relies on MakeButton having created the caption child; a button
        // built without one would throw here.
        UiKit.CaptionOf(savesBtn)!.Value = UiKit.Text(TextConvert.savesBtnT);
        savesBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            SaveCanvas.Instance?.Open();
        });
        UiKit.CaptionOf(recordsBtn)!.Value = UiKit.Text(TextConvert.recordsBtnT);
        recordsBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            RecordsCanvas.Instance?.Open();
        });
    }

    public override void Execute(int eventCode, object? message)
    {
        // Other panel indexes are ignored rather than treated as a request to hide, so an open
        // settings screen stays until its backdrop or close button is pressed.
        if (eventCode == UIEvent.Other_Panel_Act && message is BottomBtnIndex.Set) SetPanelShow(canvasGroup);
    }

    /// <summary>A volume slider from the interface kit, range 0 to 1.</summary>
    public static Slider VolumeSlider(Transform parent, string name, float dx, float dy, float width = 640, float height = 64) =>
        UiKit.MakeSlider(new Transform(name, parent).SetCenter(dx, dy, width, height), height * 1.5f);
}
