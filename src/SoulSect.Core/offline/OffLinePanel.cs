namespace SoulSect;

/// <summary>
/// The welcome-back settlement of the main screen: how long the game was closed by network time, the capped gas
/// and crystal of that time, a rewarded video that doubles them, and the offline seconds for the nest, the hatch
/// stations and the expeditions. Without network its no-network window offers Quit and Refresh. While the main
/// screen is open the network time is saved every three seconds, so the next start knows when play ended.
/// </summary>
public sealed class OffLinePanel : UIBase
{
    // Element names; tests and the guide press them.
    public const string CanvasName = "OffLineCanvas";
    public const string OffLinePanelName = "offLinePanel";
    public const string BoardName = "offLineBoard";
    public const string PlaqueName = "offLineTitlePlaque";
    public const string TitleName = "title";
    public const string TitleTimeName = "titleTime";
    public const string SpanTextName = "spanText";
    public const string IncomeTextName = "incomeText";
    public const string CapTextName = "capText";
    public const string DoubleBtnName = "doubleBtn";
    public const string ReceiveBtnName = "receiveBtn";
    public const string NotNetPanelName = "notNetPanel";
    public const string NotNetDesName = "notNetDes";
    public const string BackOutBtnName = "backOutBtn";
    public const string RefreshBtnName = "refreshBtn";

    /// <summary>Drawn above the screens and the money bar, below prompts, warnings and the video.</summary>
    public const int Order = OverlayOrder.Prompt - 5;

    /// <summary>Absences of this many seconds or fewer pay nothing and are not reported.</summary>
    public const int MinSpan = 10;
    public const float SaveInterval = 3f;

    public Transform offLinePanel = null!, notNetPanel = null!;
    public Text title = null!, titleTime = null!, spanText = null!, incomeText = null!, capText = null!;
    public Button doubleBtn = null!, receiveBtn = null!, backOutBtn = null!, refreshBtn = null!;
    public Text doubleBtnT = null!, receiveBtnT = null!, notNetDes = null!, backOutBtnT = null!, refreshBtnT = null!;

    /// <summary>Seconds away, as settled when the screen opened or on a refresh.</summary>
    public int spanTime;
    public long gasIncome;
    public int crystalIncome;
    /// <summary>The doubling video's reward has been credited.</summary>
    public bool isDouble;
    /// <summary>The offline seconds of this opening have been handed on (or there were none to hand on).</summary>
    public bool isSend;

    /// <summary>Whether a network time has been taken since the screen opened; until then nothing is saved.</summary>
    public bool netTimeKnown;
    /// <summary>Game seconds when the network time was taken; the periodic save counts on from there.</summary>
    private double netTimeTakenAt;
    /// <summary>
    /// A settlement has measured the absence (at start-up or on a later refresh), so the next frame hands the
    /// seconds on. A start without a network time measures nothing: the seconds wait for a refresh that succeeds.
    /// </summary>
    private bool spanMeasured;
    /// <summary>A time request is running; whether its failure raised the no-network window meanwhile.</summary>
    private bool requesting, requestFailedLoudly;
    /// <summary>The amounts on show have not been credited yet; a button credits them once.</summary>
    private bool unclaimed;
    /// <summary>This opening's absence has been paid; a later refresh must not pay it again.</summary>
    private bool paid;
    /// <summary>When the absence being settled ended, by the clock: the records spread its gas back from here.</summary>
    private DateTime awayEndUtc;
    private SoulSect.Engine.Timer? timeSave, backups;

    public static OffLinePanel Build(Transform? parent = null)
    {
        var layer = UiKit.Layer(CanvasName, parent, Order);
        var panel = layer.AddComponent<OffLinePanel>();
        panel.BuildSettlementWindow(layer);
        panel.BuildNotNetWindow(layer);
        // The report of the absence goes with the settlement wherever it is built.
        AwayReport.Build(panel);
        return panel;
    }

    // --- layout ---


    private void BuildSettlementWindow(Transform layer)
    {
        offLinePanel = new Transform(OffLinePanelName, layer).Stretch();
        offLinePanel.AddComponent<CanvasGroup>();
        Mask(offLinePanel, "offLineMask");

        // Rays behind the board: something good is waiting.
        var rays = new Transform("offLineRays", offLinePanel).SetCenter(0, -170, 900, 900);
        UiKit.Picture(rays, UiSprites.RewardRays, Palette.None).Color = Palette.RewardRays;

        // Low, just above the bottom bar, leaving room above the title plaque for the away report.
        var board = new Transform(BoardName, offLinePanel).SetCenter(0, 180, 900, 980);
        UiKit.Picture(board, UiSprites.PanelBoard, catchesTouches: true);

        var plaque = new Transform(PlaqueName, board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 0, 700, 150);
        UiKit.Picture(plaque, UiSprites.TitlePlaque);
        // The curls at the plaque's ends take about 110 units each; the title stays between them.
        title = UiKit.Caption(new Transform(TitleName, plaque).Stretch(115, 16, 115, 24), null, 72, MyColor.ThinColor);
        title.Shadow = true;
        title.Bold = true;

        titleTime = UiKit.Caption(new Transform(TitleTimeName, board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 118, 760, 70), null, 52, MyColor.DimColor);
        var clock = new Transform("spanIcon", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), -230, 196, 64, 64);
        UiKit.Picture(clock, UiSprites.IconTime).PreserveAspect = true;
        spanText = UiKit.Caption(new Transform(SpanTextName, board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 40, 192, 440, 72), null, 46, MyColor.DimColor, TextAnchor.MiddleLeft);

        var divider = new Transform("offLineDivider", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 290, 700, 16);
        UiKit.Picture(divider, UiSprites.Divider);

        // Both amounts are one text (gas line, crystal line); the icons sit at the two lines' heights.
        var inner = new Transform("offLineInner", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 340, 760, 300);
        UiKit.Picture(inner, UiSprites.PanelInner);
        const int incomeFont = 56;
        float lineGap = incomeFont * 1.25f;
        var gasIcon = new Transform("offLineGasIcon", inner).SetAnchored(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), 110, -lineGap / 2, 72, 72);
        UiKit.Picture(gasIcon, UiSprites.灵气).PreserveAspect = true;
        var crystalIcon = new Transform("offLineCrystalIcon", inner).SetAnchored(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), 110, lineGap / 2, 72, 72);
        UiKit.Picture(crystalIcon, UiSprites.玄晶).PreserveAspect = true;
        incomeText = UiKit.Caption(new Transform(IncomeTextName, inner).Stretch(180, 30, 30, 30), null, incomeFont, MyColor.DimColor, TextAnchor.MiddleLeft);
        incomeText.Wrap = false;
        // Under the amounts: shown only when the absence ran past the cap, saying what the cap is.
        capText = UiKit.Caption(new Transform(CapTextName, board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 650, 780, 96), null, 36, MyColor.DimColor);

        doubleBtn = UiKit.MakeButton(new Transform(DoubleBtnName, board).SetCenter(-200, 335, 380, 136), sprite: UiSprites.BtnRed);
        doubleBtnT = Caption(doubleBtn, "doubleBtnT");
        doubleBtnT.Transform.Stretch(96, 6, 20, 10);
        var video = new Transform("doubleVideoIcon", doubleBtn.Transform).SetAnchored(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), 58, -2, 68, 68);
        UiKit.Picture(video, UiSprites.IconVideo).PreserveAspect = true;
        // A light face under the dark caption: the plain choice reads clearly beside the red one.
        receiveBtn = UiKit.MakeButton(new Transform(ReceiveBtnName, board).SetCenter(200, 335, 380, 136), sprite: UiSprites.BtnLight);
        receiveBtnT = Caption(receiveBtn, "receiveBtnT");
        receiveBtnT.Shadow = false;
    }

    // The short form leaves nothing for zero; the settlement still says "0".
    private static string Amount(long amount) => amount > 0 ? Tool.NumberConvert(amount) : "0";

    private void BuildNotNetWindow(Transform layer)
    {
        var w = NotNetWindow.Build(layer, NotNetPanelName);
        (notNetPanel, notNetDes, backOutBtn, backOutBtnT, refreshBtn, refreshBtnT) = (w.root, w.des, w.backOut, w.backOutT, w.refresh, w.refreshT);
    }

    /// <summary>The no-network window: a note, Quit and Refresh. The settlement and the stand-alone panel share it.</summary>
    internal sealed record NotNetWindow(Transform root, Text des, Button backOut, Text backOutT, Button refresh, Text refreshT)
    {
        public static NotNetWindow Build(Transform layer, string name)
        {
            var root = new Transform(name, layer).Stretch();
            root.AddComponent<CanvasGroup>();
            Mask(root, "notNetMask");
            var board = new Transform("notNetBoard", root).SetCenter(0, 0, 880, 640);
            UiKit.Picture(board, UiSprites.PanelBoard, catchesTouches: true);
            var icon = new Transform("notNetIcon", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 70, 120, 120);
            UiKit.Picture(icon, UiSprites.IconTime).PreserveAspect = true;
            var des = UiKit.Caption(new Transform(NotNetDesName, board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 210, 720, 200), null, 52, MyColor.DimColor);
            var backOut = UiKit.MakeButton(new Transform(BackOutBtnName, board).SetCenter(-200, 190, 340, 128));
            var refresh = UiKit.MakeButton(new Transform(RefreshBtnName, board).SetCenter(200, 190, 340, 128), sprite: UiSprites.BtnRed);
            return new NotNetWindow(root, des, backOut, Caption(backOut, "backOutBtnT"), refresh, Caption(refresh, "refreshBtnT"));
        }

        /// <summary>Colours and captions of the window.</summary>
        public void Dress()
        {
            des.Color = MyColor.DimColor;
            backOutT.Color = refreshT.Color = MyColor.ThinColor;
            des.Value = UiKit.Text(TextConvert.notNetDes);
            backOutT.Value = UiKit.Text(TextConvert.backOut);
            refreshT.Value = UiKit.Text(TextConvert.refresh);
        }
    }

    private static void Mask(Transform window, string name)
    {
        // The mask catches touches, so nothing behind an open window can be pressed.
        var mask = new Transform(name, window).Stretch();
        UiKit.Picture(mask, UiSprites.DimBackdrop, catchesTouches: true).Color = UiKit.Load(UiSprites.DimBackdrop) != null ? Palette.Faded : Palette.Veil;
    }

    private static Text Caption(Button button, string name)
    {
        var t = button.Transform.Require("Text");
        t.Name = name;
        return t.GetComponent<Text>() ?? throw new InvalidOperationException($"button '{button.Name}' has no caption");
    }

    // --- lifecycle ---

    protected internal override void Awake()
    {
        base.Awake();
        Bind(UIEvent.SetOffLinePanelAct);
    }

    protected internal override void Start()
    {
        title.Color = doubleBtnT.Color = backOutBtnT.Color = refreshBtnT.Color = MyColor.ThinColor;
        titleTime.Color = incomeText.Color = receiveBtnT.Color = notNetDes.Color = MyColor.DimColor;
        title.Value = UiKit.Text(TextConvert.welcomeBack);
        titleTime.Value = UiKit.Text(TextConvert.bencilixian);
        doubleBtnT.Value = UiKit.Text(TextConvert.doubleReceive);
        receiveBtnT.Value = UiKit.Text(TextConvert.receive);
        backOutBtnT.Value = UiKit.Text(TextConvert.backOut);
        refreshBtnT.Value = UiKit.Text(TextConvert.refresh);
        notNetDes.Value = UiKit.Text(TextConvert.notNetDes);
        receiveBtn.OnClick.AddListener(OnReceiveClick);
        doubleBtn.OnClick.AddListener(OnDoubleClick);
        backOutBtn.OnClick.AddListener(OnBackOutClick);
        refreshBtn.OnClick.AddListener(OnRefreshClick);
        HideBoth();

        // Read here rather than when built: in a scene that also holds the data store, the saves are only read
        // when the store starts, and it starts first. Nothing else writes this record.
        // The absence runs from the latest time ever trusted, so a clock set back pays nothing and the hours it
        // gives back are not paid again later.
        GameDataManager.lastNetTime = GameDataManager.TrustedTime;

        if (Platform.Settings.GetInt(GameDataManager.IsFirstKey) == 1)
            TakeNetworkTime(() => spanMeasured = true);
        else if (Platform.InternetReachable)
            TakeNetworkTime(() =>
            {
                if (requestFailedLoudly) spanTime = 0;
                else
                {
                    Settle(GameDataManager.startNetTime);
                    spanMeasured = true;
                }
            });
        else ShowNotNet();

        timeSave = InvokeRepeating(SaveTime, SaveInterval, SaveInterval);
        backups = InvokeRepeating(() => SaveBackups.Make(), SaveBackups.PlayInterval, SaveBackups.PlayInterval);
    }

    protected internal override void Update()
    {
        if (isSend || !spanMeasured) return;
        isSend = true;
        if (spanTime <= MinSpan) return;
        BeforeSend?.Invoke(spanTime);
        Dispatch(AreaCode.UI, UIEvent.OffLine_Time_Send, spanTime);
        Dispatch(AreaCode.CHARACTER, CharacterEvent.OffLine_Time_Send, spanTime);
        AfterSend?.Invoke(spanTime, gasIncome, crystalIncome);
    }

    /// <summary>Just before the offline seconds go to the nest, the hatch stations and the expeditions.</summary>
    public event Action<int>? BeforeSend;
    /// <summary>Once they have gone: the seconds and the settlement's single gas and crystal.</summary>
    public event Action<int, long, int>? AfterSend;

    protected override void OnDestroyed()
    {
        timeSave?.Cancel();
        backups?.Cancel();
    }

    public override void Execute(int eventCode, object? message)
    {
        // A failed time request on a Chinese-language system: the settlement waits for a refresh.
        if (eventCode != UIEvent.SetOffLinePanelAct) return;
        if (requesting) requestFailedLoudly = true;
        ShowNotNet();
    }

    // --- rules ---

    /// <summary>
    /// Asks for the network time (the game is held meanwhile) and keeps it as the time of this opening. It is
    /// saved at once, so a player who collects and quits within the first seconds is not paid the same absence
    /// again. A failure that raised the no-network window leaves the time unknown.
    /// </summary>
    private void TakeNetworkTime(Action then)
    {
        requesting = true;
        requestFailedLoudly = false;
        OffLineTimeCache.GetNetworkTime(now =>
        {
            requesting = false;
            if (!requestFailedLoudly)
            {
                GameDataManager.offLineTime.currentNetTime = now;
                GameDataManager.startNetTime = now;
                netTimeKnown = true;
                netTimeTakenAt = Time.Elapsed;
                GameDataManager.OffLineTimeSave();
                GameDataManager.RaiseClockMark(now);
            }
            then();
        });
    }

    /// <summary>Works out the absence up to now and shows the settlement, or nothing for a short one.</summary>
    private void Settle(DateTime now)
    {
        spanTime = (int)computeOffLineTime(GameDataManager.lastNetTime, now);
        if (spanTime <= MinSpan)
        {
            HideBoth();
            return;
        }
        // A long absence is worth a backup of the state before it is paid.
        if (spanTime > SaveBackups.SettlementSeconds) SaveBackups.Make();
        ComputeIncome();
        ShowSettlement();
        Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger_Add, new AchieveTriggerDto("T14", (int)Math.Min(gasIncome, int.MaxValue)));
        Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger_Add, new AchieveTriggerDto("T15", crystalIncome));
    }

    private void ComputeIncome()
    {
        awayEndUtc = Platform.Clock.UtcNow;
        var nest = BeastNestLogic.Instance;
        gasIncome = nest?.GetOffLineIncome(spanTime) ?? 0;
        crystalIncome = nest?.GetOfflineCrystal(spanTime) ?? 0;
    }

    /// <summary>
    /// Seconds from the saved time to now. A saved time later than now means the clock was set back; that is no
    /// absence at all, never a long one.
    /// </summary>
    public static double computeOffLineTime(DateTime old, DateTime now)
    {
        double seconds = Math.Max(0, (now - old).TotalSeconds);
        Log.Info("离线时间" + seconds);
        return seconds;
    }

    /// <summary>
    /// The periodic save: the network time of this opening plus the game time since it was taken. Nothing is
    /// stored while no network time is known, so the next start cannot see an absence of centuries.
    /// </summary>
    private void SaveTime()
    {
        if (!netTimeKnown) return;
        GameDataManager.offLineTime.currentNetTime = GameDataManager.startNetTime.AddSeconds(Time.Elapsed - netTimeTakenAt);
        GameDataManager.OffLineTimeSave();
        GameDataManager.RaiseClockMark(GameDataManager.offLineTime.currentNetTime);
    }

    // --- windows ---

    private void ShowSettlement()
    {
        incomeText.Value = UiKit.Text(TextConvert.huoDeLingQi_) + Amount(gasIncome) + "\n" + UiKit.Text(TextConvert.huoDeXuanJing_) + Amount(crystalIncome);
        spanText.Value = SpanCaption(spanTime);
        int cap = BeastNestLogic.GetOfflineCap();
        bool capped = cap > 0 && spanTime > cap;
        // The cap is a round figure: "2 h", not "2 h 0 min".
        string capSpan = cap % 3600 == 0 ? cap / 3600 + UiKit.Text(TextConvert._xiaoshi) : SpanCaption(cap);
        capText.Value = capped ? UiKit.Format(TextConvert.offlineCapped, capSpan.Trim()) : "";
        capText.Transform.SetActive(capped);
        unclaimed = true;
        SetPanelShow(offLinePanel);
        SetPanelHide(notNetPanel);
    }

    private void ShowNotNet()
    {
        SetPanelShow(notNetPanel);
        SetPanelHide(offLinePanel);
    }

    private void HideBoth()
    {
        SetPanelHide(offLinePanel);
        SetPanelHide(notNetPanel);
    }

    /// <summary>
    /// The absence in hours and minutes ("2小时13分钟"), or minutes alone under an hour. A paid absence shorter
    /// than a minute reads "1分钟": "0分钟" beside an income looks like a fault, and there is no word for seconds.
    /// </summary>
    public static string SpanCaption(int seconds)
    {
        if (seconds > 0 && seconds < 60) seconds = 60;
        int hours = seconds / 3600, minutes = seconds % 3600 / 60;
        string m = minutes + UiKit.Text(TextConvert._fenzhong);
        return hours > 0 ? hours + UiKit.Text(TextConvert._xiaoshi) + m : m;
    }

    // --- buttons ---

    private void OnReceiveClick()
    {
        PlayClick();
        if (unclaimed)
        {
            unclaimed = false;
            Credit(gasIncome, crystalIncome);
        }
        HideBoth();
    }

    /// <summary>
    /// Plays the doubling video. The single amounts are credited at once unless the reward already came during the
    /// request; a reward that comes later adds the second half. Either way a complete video pays exactly twice,
    /// and a video left early pays the single amounts.
    /// </summary>
    private void OnDoubleClick()
    {
        PlayClick();
        if (!unclaimed)
        {
            HideBoth();
            return;
        }
        unclaimed = false;
        long gas = gasIncome;
        int crystal = crystalIncome;
        bool rewarded = false, singlePaid = false;
        isDouble = false;
        var ads = AdmobInterface.instance;
        ads?.ShowRewardVideo(() =>
        {
            if (rewarded) return;
            rewarded = true;
            isDouble = true;
            int times = singlePaid ? 1 : 2;
            Credit(gas * times, (int)Math.Min((long)crystal * times, int.MaxValue));
        });
        if (!rewarded)
        {
            singlePaid = true;
            Credit(gas, crystal);
        }
        HideBoth();
    }

    private void Credit(long gas, int crystal)
    {
        paid = true;
        var player = GameDataManager.playerData;
        player.AddGas(gas);
        player.AddCrystal(crystal);
        GameDataManager.PlayerDataSave();
        SectRecords.EarnAway(gas, awayEndUtc.AddSeconds(-spanTime), awayEndUtc);
    }

    private void OnBackOutClick()
    {
        PlayClick();
        Platform.Quit();
    }

    private void OnRefreshClick()
    {
        PlayClick();
        if (!Platform.InternetReachable)
        {
            ShowNotNet();
            return;
        }
        TakeNetworkTime(() =>
        {
            if (requestFailedLoudly) return;
            if (paid)
            {
                HideBoth();
                return;
            }
            spanTime = (int)computeOffLineTime(GameDataManager.lastNetTime, GameDataManager.offLineTime.currentNetTime);
            spanMeasured = true;
            if (spanTime > MinSpan)
            {
                ComputeIncome();
                ShowSettlement();
            }
            else HideBoth();
        });
    }
}
