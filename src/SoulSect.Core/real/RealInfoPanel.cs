/*
 * Shows one spirit's record and lets the player raise its grade or put it in the bag.
 * Show_RealInfo_Panel reaches both copies, and Execute lets only the matching one keep the record
 * in realData, which Fill and the button handlers then read. A plain grade step is paid through
 * RealCache.RealUpGradeProgress, while a breakthrough is handed to upRankPanel. After a step or a
 * refusal, Fill or UpGradeLine draws the state again from the record.
 */
namespace SoulSect;

/// <summary>
/// The details of one true spirit: picture, element, grade, rank, the upgrade line and the put-in-bag button.
/// Two copies exist: one for the shelf's spirits and one (the main spirit panel) for the player's own spirit;
/// each opens only for its kind.
/// </summary>
public sealed class RealInfoPanel : UIBase
{
    public const string ElementName = "RealInfoPanel";
    public const string MainElementName = "MainRealPanel";
    /// <summary>
    /// Seconds for which the upgrade button stays grey after a step that could not be made.
    /// </summary>
    public const float GreyFeedback = 1.0f;
    public const int Order = MainOrder.Screens + 2;

    /// <summary>
    /// Prefix of the element names below, which keeps the two copies' buttons and texts apart.
    /// </summary>
    public string panelName = ElementName;
    /// <summary>Whether this copy serves the player's own spirit.</summary>
    public bool isMain;

    public string UpGradeBtnName => panelName + "UpGradeBtn";
    public string PutInBagBtnName => panelName + "PutInBagBtn";
    public string BlackBgBtnName => panelName + "BlackBgBtn";
    public string DesTextName => panelName + "UpGradeDes";
    public string GradeTextName => panelName + "GradeNum";
    public string GradeUnitName => panelName + "GradeUnit";
    public string NameTextName => panelName + "Name";

    public CanvasGroup canvasGroup = null!;
    public Text realNameT = null!, realGradeNumT = null!, realRankT = null!, realStarT = null!, upGradeDesT = null!,
        realGradeJiT = null!, upGradeBtnT = null!, putInbagBtnT = null!;
    public Button upGradeBtn = null!, putInBagBtn = null!, blackBgBtn = null!;
    public Transform attriPos = null!, starRow = null!;
    public Image realIamge = null!, attriImage = null!, stageBack = null!;
    public RealUpRankPanel upRankPanel = null!;
    /// <summary>
    /// The record last opened, changed in place by the handlers. It stays set after Close, and is
    /// null only before the first opening.
    /// </summary>
    public RealData? realData;
    /// <summary>
    /// Pending only while the refusal text is shown; Close and a further refusal cancel it.
    /// </summary>
    private SoulSect.Engine.Timer? greyTimer;

    /// <summary>
    /// Visibility is read from the canvas group, so there is no second flag to keep in step with
    /// SetPanelShow and SetPanelHide.
    /// </summary>
    public bool IsShown => canvasGroup.Alpha > 0;

    protected internal override void Awake() => Bind(UIEvent.Show_RealInfo_Panel);

    public static RealInfoPanel Build(string name, bool isMain)
    {
        var root = UiKit.Layer(name, null, Order);
        var p = root.AddComponent<RealInfoPanel>();
        // Set before any element is created, since the name properties used below are built from
        // it.
        p.panelName = name;
        p.isMain = isMain;
        p.canvasGroup = root.AddComponent<CanvasGroup>();
        p.blackBgBtn = UiKit.ClosesOnBack(UiKit.Backdrop(root, p.BlackBgBtnName));
        var (board, title) = UiKit.TitledBoard(root, name + "Board", 0, -40, 900, 1240);
        p.realNameT = title;
        // The board's title doubles as the spirit's name, so it takes the name under which that
        // text is looked up.
        title.Transform.Name = p.NameTextName;

        var stage = new Transform("Stage", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 100, 520, 520);
        p.stageBack = UiKit.Picture(stage, UiSprites.PanelInner, Palette.ParchmentLight);
        var pic = new Transform("RealPic", stage).Stretch(20, 20, 20, 20);
        p.realIamge = RealArt.Figure(pic);
        p.attriPos = new Transform("AttriPos", stage).SetAnchored(new Vector2(1, 0), new Vector2(0.5f, 0.5f), -20, 20, 110, 110);
        p.attriImage = RealArt.Figure(p.attriPos);

        // The light texts of the grade and rank stand on a dark plate.
        var plate = new Transform("GradePlate", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 650, 760, 120);
        UiKit.Picture(plate, UiSprites.ToastPlate);
        p.realGradeNumT = UiKit.Label(plate, p.GradeTextName, "", 64, MyColor.ThinColor, TextAnchor.MiddleRight);
        p.realGradeNumT.Transform.SetRect(30, 10, 150, 100);
        p.realGradeNumT.Bold = true;
        p.realGradeJiT = UiKit.Label(plate, p.GradeUnitName, "", 48, MyColor.ThinColor, TextAnchor.MiddleLeft);
        p.realGradeJiT.Transform.SetRect(186, 10, 130, 100);
        p.realRankT = UiKit.Label(plate, "RankText", "", 48, MyColor.ThinColor, TextAnchor.MiddleRight);
        p.realRankT.Transform.SetRect(330, 10, 200, 100);
        p.realStarT = UiKit.Label(plate, "StarText", "", 44, MyColor.ThinColor, TextAnchor.MiddleLeft);
        p.realStarT.Transform.SetRect(546, 10, 190, 100);
        // Occupies the same place as realStarT; FillStars leaves the text empty whenever it draws
        // stars.
        p.starRow = new Transform("Stars", plate).SetRect(546, 32, 190, 56);

        p.upGradeDesT = UiKit.Label(board, p.DesTextName, "", 42, MyColor.DimColor);
        p.upGradeDesT.Transform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 800, 780, 150);

        p.upGradeBtn = UiKit.MakeButton(new Transform(p.UpGradeBtnName, board), null, 60);
        p.upGradeBtn.Transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 190, -60, 340, 120);
        p.upGradeBtnT = UiKit.CaptionOf(p.upGradeBtn)!;
        p.putInBagBtn = UiKit.MakeButton(new Transform(p.PutInBagBtnName, board), null, 52, UiSprites.TabPlateOn);
        p.putInBagBtn.Transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), -190, -60, 340, 120);
        p.putInbagBtnT = UiKit.CaptionOf(p.putInBagBtn)!;

        p.upRankPanel = RealUpRankPanel.Build(root, name + "UpRank", p);
        // Built hidden; it is shown when Execute accepts a spirit.
        SetPanelHide(p.canvasGroup);
        return p;
    }

    protected internal override void Start()
    {
        realGradeJiT.Value = UiKit.Text(TextConvert.jiT);
        // A language that writes its unit before the number ("Lv 12") gets the unit first here too.
        if (!UiKit.Text(TextConvert.gradeOf).StartsWith("{0}", StringComparison.Ordinal))
        {
            // Swaps the two boxes on the plate: the unit takes the left one, from 30 to 140, and
            // the number starts at 152. Right and left alignment make them meet at the gap, as
            // they do in the usual order.
            realGradeJiT.Value = realGradeJiT.Value?.Trim();
            realGradeJiT.Alignment = TextAnchor.MiddleRight;
            realGradeJiT.Transform.SetRect(30, 10, 110, 100);
            realGradeNumT.Alignment = TextAnchor.MiddleLeft;
            realGradeNumT.Transform.SetRect(152, 10, 170, 100);
        }
        upGradeBtnT.Value = UiKit.Text(TextConvert.upGradeT);
        upGradeBtnT.FontSize = 60;
        putInbagBtnT.Value = UiKit.Text(TextConvert.putInbag);
        foreach (var t in new[] { realNameT, realGradeNumT, realGradeJiT, realRankT, realStarT, upGradeBtnT }) t.Color = MyColor.ThinColor;
        upGradeDesT.Color = MyColor.DimColor;
        putInbagBtnT.Color = MyColor.DimColor;
        putInbagBtnT.Shadow = false;
        blackBgBtn.OnClick.AddListener(Close);
        upGradeBtn.OnClick.AddListener(OnUpGrade);
        putInBagBtn.OnClick.AddListener(OnPutInBag);
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Show_RealInfo_Panel || message is not RealData real) return;
        bool own = real.id == GameDataManager.playerData.playerRealId;
        // The two copies differ in isMain, so exactly one of them accepts any given spirit.
        if (own != isMain) return;
        realData = real;
        // A breakthrough panel left open for an earlier spirit must not stay over the new one.
        upRankPanel.Close();
        // Filled before it is shown, so the previous spirit is not visible for a moment. This also
        // resets a button still grey from a refusal.
        Fill();
        SetPanelShow(canvasGroup);
        UiKit.PopIn(Transform.Find(panelName + "Board"));
    }

    public void Close()
    {
        // Otherwise the timer would still fire and redraw the upgrade line after the panel has
        // closed.
        greyTimer?.Cancel();
        greyTimer = null;
        upRankPanel.Close();
        SetPanelHide(canvasGroup);
    }

    /// <summary>
    /// Redraws everything that depends on the grade, as one step can also change the rank, the
    /// picture and the stars. Does nothing before a spirit has been opened.
    /// </summary>
    public void Fill()
    {
        var real = realData;
        if (real == null) return;
        var info = RealCache.GetRealBaseInfoById(real.id);
        realNameT.Value = info?.name;
        realGradeNumT.Value = RealArt.Number(real.grade);
        // Null when the grade has no rank or the spirit has no picture row for it; the picture is
        // then empty and FillStars gets no rank.
        var ui = RealCache.GetRealUiPathByIdGrade(real.id, real.grade);
        realRankT.Value = RealSoulBarCtrl.RankText(ui?.rank);
        realIamge.Sprite = ui == null ? null : GameDataManager.GetRealSprit(ui.uiPath);
        // An element without a backdrop, or a spirit without a base row, falls back to the plain
        // inner panel.
        UiKit.SetPicture(stageBack, RealArt.ElementBack(info?.attribute) ?? UiSprites.PanelInner, Palette.ParchmentLight);
        var badge = RealArt.AttributeBadge(info?.attribute);
        attriImage.Sprite = badge == null ? null : UiKit.Load(badge);
        // With no badge to show, the image is made fully transparent instead of being left white.
        attriImage.Color = attriImage.Sprite == null ? Color.Clear : Color.White;
        FillStars(ui?.rank);
        UpGradeLine();
    }

    private void FillStars(string? rank)
    {
        for (int i = starRow.ChildCount - 1; i >= 0; i--)
        {
            var s = starRow.GetChild(i);
            // Destroyed objects last until the end of the frame, so the old stars are switched off
            // before new ones are drawn in the same place.
            s.SetActive(false);
            Transform.Destroy(s);
        }
        // The index in the rank order plus one: index 2 gives three stars, and an index of -1
        // gives none and shows the text instead.
        int count = RankEnum.IndexOf(rank) + 1;
        realStarT.Value = count > 0 ? "" : UiKit.Text(TextConvert.nullT);
        // Stars 56 wide at steps of 60 leave a gap of 4; three of them end at 176, inside the
        // row's 190.
        for (int i = 0; i < count; i++) RealArt.Figure(new Transform("Star" + i, starRow).SetRect(i * 60, 0, 56, 56)).Sprite = UiKit.Load(RealArt.Star);
    }

    /// <summary>The description and the button for the spirit's next step: a plain grade, a breakthrough or none.</summary>
    public void UpGradeLine()
    {
        var real = realData;
        if (real == null) return;
        var row = RealCache.GetRealUpInfoByGrade(real.grade);
        // A breakthrough keeps its button usable whether or not it can be paid, and its line names
        // no cost.
        if (RealCache.RealIsBreak(real))
        {
            upGradeDesT.Value = UiKit.Text(TextConvert.upRankOnBtnDes);
            upGradeBtnT.Value = UiKit.Text(TextConvert.upRank);
            UiKit.SetUsable(upGradeBtn, true);
        }
        else
        {
            // A grade without a table row shows a cost of 0.
            upGradeDesT.Value = Tool.GasCost(row?.consume ?? 0);
            upGradeBtnT.Value = UiKit.Text(TextConvert.upGradeT);
            UiKit.SetUsable(upGradeBtn, true);
        }
        // Comes last so that it overrides either branch above: at the top grade the button is
        // greyed whatever the table row says.
        if (real.grade >= GameDataManager.MaxRealGrade)
        {
            upGradeDesT.Value = UiKit.Text(TextConvert.maxGrade);
            upGradeBtnT.Value = UiKit.Text(TextConvert.maxGrade);
            UiKit.SetUsable(upGradeBtn, false);
        }
    }

    private void OnUpGrade()
    {
        PlayClick();
        var real = realData;
        // Repeats the top-grade limit of UpGradeLine, because RealUpGradeProgress itself checks
        // only the table row and the price.
        if (real == null || real.grade >= GameDataManager.MaxRealGrade) return;
        Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger_Value, new AchieveTriggerDto(AchieveTag.T8, RealCache.GetMaxGradeRealD().Count));
        if (RealCache.RealIsBreak(real))
        {
            // Nothing is paid here; the click only opens the breakthrough panel for this spirit.
            upRankPanel.Open(real);
            return;
        }
        // On 1 the gas is already taken, the grade raised and both records saved. On 0 nothing has
        // changed, either for lack of gas or because the grade has no table row.
        if (RealCache.RealUpGradeProgress(real) == 0)
        {
            UiKit.SetUsable(upGradeBtn, false);
            upGradeDesT.Value = UiKit.Text(TextConvert.notGasOnUpRankBtnDes);
            // An older timer would end the new grey period too early.
            greyTimer?.Cancel();
            greyTimer = Invoke(() =>
            {
                greyTimer = null;
                // Reads realData when it fires, so the line fits whichever spirit is open by then.
                UpGradeLine();
            }, GreyFeedback);
            return;
        }
        if (isMain)
        {
            Fill();
            // The player's own spirit reports the grade it has just reached, so this must follow
            // the step; a shelf spirit reports a plain trigger below.
            Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger_Value, new AchieveTriggerDto(AchieveTag.T9, real.grade));
        }
        else
        {
            Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, AchieveTag.T7);
            Fill();
            // Passes the changed record on so that listeners outside this panel can redraw the
            // spirit.
            Dispatch(AreaCode.UI, UIEvent.Real_UpGradeInfo_UpDate, real);
        }
    }

    private void OnPutInBag()
    {
        PlayClick();
        var real = realData;
        if (real == null) return;
        // GetHaveRealDate leaves out only -1 and the player's own spirit, so a shelf spirit marked
        // 1 still counts as owned.
        real.stateTag = 1;
        // The new state is set and saved before the events go out, so listeners that read the
        // record find it already changed.
        GameDataManager.RealDataSave();
        Dispatch(AreaCode.UI, UIEvent.Bag_Real_UpDate_Show, null);
        Dispatch(AreaCode.UI, UIEvent.UpDate_RealShow, real.id);
        Close();
    }
}
