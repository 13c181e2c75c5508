/*
 * Builds a hidden panel, then fills and redraws it from the GoOutData that arrives with
 * Open_Goout_OutingPanel. Build creates the widgets that Start wires to clicks, so it has to come
 * first. Execute keeps a reference to the data and sets isDisplaying; while that flag is set,
 * Update reads remainTime from the same object and redraws the bar and text. Once the time reaches
 * zero, Update clears the flag and, if the panel is visible, passes the data on to the end screen.
 */
namespace SoulSect;

/// <summary>
/// The under-way screen: the travellers, the time left and the speed-up by video. It only shows the time; the
/// position counts it down. When the time is up while the screen is open it gives way to the end screen.
/// </summary>
public sealed class GooutingPanel : UIBase
{
    public const string ElementName = "GooutingPanel";
    public const string BackdropName = "GooutingBlackBtn";
    public const string CloseName = "GooutingCloseBtn";
    public const string SpeedBtnName = "GooutSpeedBtn";
    public const string TimeName = "GooutingTime";
    public const string BarName = "GooutingBar";
    public const string NpcName = "GooutingNpc";
    public const string RealName = "GooutingReal";


    public static GooutingPanel? Instance { get; private set; }

    public CanvasGroup canvasGroup = null!;
    public GoOutData? goOutData;
    /// <summary>
    /// Set by Execute for an expedition under way and cleared by Update when its time runs out.
    /// Closing the panel leaves it set, so the countdown is still followed while hidden.
    /// </summary>
    public bool isDisplaying;
    public Image progressFill = null!, npcImage = null!, realImage = null!;
    public Text titleText = null!, timeText = null!, speedText = null!;
    public Button blackBtn = null!, closeBtn = null!, speedBtn = null!;

    protected internal override void Awake()
    {
        Instance = this;
        Bind(UIEvent.Open_Goout_OutingPanel);
    }

    protected override void OnDestroyed()
    {
        // The check keeps a panel destroyed late from clearing the reference to a newer one that
        // has already registered itself.
        if (Instance == this) Instance = null;
    }

    public static GooutingPanel Build()
    {
        var root = UiKit.Layer(ElementName, null, MainOrder.Screens);
        var p = root.AddComponent<GooutingPanel>();
        p.canvasGroup = root.AddComponent<CanvasGroup>();
        p.blackBtn = UiKit.Backdrop(root, BackdropName);
        var (board, title) = UiKit.TitledBoard(root, "GooutingBoard", 0, -40, 920, 1120);
        p.titleText = title;
        p.closeBtn = UiKit.CloseButton(board, CloseName);

        var pane = new Transform("Travellers", board).SetRect(60, 110, 800, 520);
        UiKit.Picture(pane, GoOutArt.Inner);
        UiKit.Picture(new Transform("Road", pane).SetRect(40, 420, 720, 16), GoOutArt.Divider, Palette.None);
        p.npcImage = GoOutArt.Portrait(new Transform(NpcName, pane).SetRect(70, 40, 320, 390));
        p.realImage = GoOutArt.Portrait(new Transform(RealName, pane).SetRect(430, 120, 300, 300));

        p.timeText = UiKit.Caption(new Transform(TimeName, board).SetRect(60, 650, 800, 80), "", 54, GoOutArt.Ink);
        p.timeText.Bold = true;
        p.progressFill = GoOutArt.ProgressBar(board, BarName, 80, 740, 760, 56, out _);

        p.speedBtn = UiKit.MakeButton(new Transform(SpeedBtnName, board), "", MyFont.ChoiceBtn, GoOutArt.Button);
        p.speedBtn.Transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -70, 460, 130);
        UiKit.Picture(new Transform("Video", p.speedBtn.Transform).SetRect(28, 20, 84, 84), GoOutArt.Video, Palette.None);
        var caption = p.speedBtn.Transform.Require("Text");
        // The picture ends at 28 + 84 = 112, so a left inset of 120 keeps the caption clear of it.
        caption.Stretch(120, 4, 24, 12);
        p.speedText = caption.GetComponent<Text>()!;

        SetPanelHide(p.canvasGroup);
        return p;
    }

    protected internal override void Start()
    {
        blackBtn.OnClick.AddListener(() => SetPanelHide(canvasGroup));
        closeBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            SetPanelHide(canvasGroup);
        });
        speedBtn.OnClick.AddListener(OnSpeedUp);
    }

    public bool IsShown => canvasGroup.Alpha >= 0.9f;

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Open_Goout_OutingPanel || message is not GoOutData d) return;
        goOutData = d;
        SetPanelShow(canvasGroup);
        titleText.Value = UiKit.Text(TextConvert.outing);
        speedText.Value = UiKit.Text(TextConvert.upSpeed);
        if (d.playerState != GoOutLogic.StateOut) return;
        ShowFigure(npcImage, d.npcId);
        var real = RealCache.GetRealDataById(d.realId);
        GoOutArt.SetPortrait(realImage, real == null ? null : GoOutArt.RealPicture(real));
        isDisplaying = true;
        ShowTime();
    }

    /// <summary>The companion's small figure, mirrored so it walks towards its spirit.</summary>
    public static void ShowFigure(Image image, int npcId)
    {
        GoOutArt.SetPortrait(image, GoOutArt.NpcFigure(npcId));
        image.FlipX = true;
    }

    private void ShowTime()
    {
        if (goOutData == null) return;
        var d = goOutData;
        // The bar drains as time passes: 30 left of 120 fills 0.25. A total of zero gives an empty
        // bar instead of a division by zero.
        progressFill.FillAmount = d.totalTime > 0 ? Math.Clamp(d.remainTime / d.totalTime, 0f, 1f) : 0f;
        // The cast drops the fraction and the 1 makes up for it, so 29.4 reads 30 and the last 0.4
        // still reads 1, not 0.
        timeText.Value = GoOutArt.Id((int)d.remainTime + 1) + "/" + GoOutArt.Id(d.totalTime);
    }

    protected internal override void Update()
    {
        if (!isDisplaying || goOutData == null) return;
        if (goOutData.remainTime > 0)
        {
            ShowTime();
            return;
        }
        // Cleared before the visibility test, so the end is handled once; a panel closed by then
        // stops quietly without opening the end screen.
        isDisplaying = false;
        if (!IsShown) return;
        SetPanelHide(canvasGroup);
        Dispatch(AreaCode.UI, UIEvent.Open_Goout_OutEndPanel, goOutData);
    }

    private void OnSpeedUp()
    {
        PlayClick();
        // The local is captured by the callback, so the reward goes to the expedition the video
        // was started for, even if Execute has since replaced goOutData.
        var d = goOutData;
        if (d == null || d.playerState != GoOutLogic.StateOut) return;
        AdmobInterface.instance?.ShowRewardVideo(() =>
        {
            // The expedition may have ended while the video played; only one still under way is sped up.
            if (d.playerState != GoOutLogic.StateOut) return;
            GoOutLogic.SpeedUp(d);
            // ShowTime draws goOutData, so a redraw is only useful while the panel still holds
            // this expedition.
            if (ReferenceEquals(d, goOutData)) ShowTime();
        });
    }
}
