/*
 * Shows the details of one building in a pop-up that is built closed and then reused. Build lays
 * out the elements, and Start wires both the backdrop and the close button to OnCloseClick.
 * Show_Build_Info, sent by a bar's info button with its BuildD, reaches ShowInfo through Execute;
 * that looks up the row for the present grade, opens the canvas group, fills the texts and has
 * ShowNpc swap in the keeper's figure. Closing only hides the group, so the last contents stay
 * until the next ShowInfo.
 */
namespace SoulSect;

/// <summary>
/// The pop-up a building bar's info button opens: picture, name, grade, description, function, price and the
/// companion who looks after the building. It keeps showing one building until it is opened for another.
/// </summary>
public sealed class BuildInfoPanel : UIBase
{
    public const string ElementName = "BuildInfoPanel";
    public const string BlackBtnName = "BuildInfoBlackBtn";
    public const string CloseBtnName = "BuildInfoCloseBtn";
    public const string TitleName = "BuildInfoTitle";
    public const string GradeName = "BuildInfoGrade";
    public const string DesName = "BuildInfoDes";
    public const string FunName = "BuildInfoFun";
    public const string ConsumeName = "BuildInfoConsume";
    public const string PicName = "BuildInfoPic";
    public const string NpcPosName = "BuildInfoNpcPos";

    /// <summary>Figures are dressed at this scale (out of 60, the figures' own size).</summary>
    public const float NpcScale = 50;

    public Text buildTitle = null!, currentGradeT = null!, buildDes = null!, buildFunDes = null!, buildConsumeDes = null!;
    public Button blackBtn = null!, closeBtn = null!;
    public Image buildPic = null!;
    public Transform npcPos = null!;
    /// <summary>
    /// ShowInfo sets buildData and buildInfo together, and only once a row is found, so both are
    /// null before the first showing and afterwards belong to the same building.
    /// </summary>
    public BuildD? buildData;
    public BuildInfo? buildInfo;
    public CanvasGroup canvasGroup = null!;

    /// <summary>Whether the pop-up is open.</summary>
    public bool IsOpen => canvasGroup.Alpha > 0;

    protected internal override void Awake() => Bind(UIEvent.Show_Build_Info);

    /// <summary>Builds the pop-up, closed, over the whole of the given parent.</summary>
    public static BuildInfoPanel Build(Transform parent)
    {
        var root = new Transform(ElementName, parent).Stretch();
        var group = root.AddComponent<CanvasGroup>();
        var p = root.AddComponent<BuildInfoPanel>();
        p.canvasGroup = group;

        // The backdrop is made before the board so that the board lies over it and only the area
        // around the board closes the pop-up.
        var black = new Transform(BlackBtnName, root).Stretch();
        UiKit.Picture(black, UiSprites.DimBackdrop, catchesTouches: true);
        p.blackBtn = black.AddComponent<Button>();

        var board = new Transform("Board", root).SetCenter(0, -20, 920, 1180);
        // The board catches touches itself; otherwise a press on it would fall through to the
        // backdrop and close the pop-up.
        UiKit.Picture(board, UiSprites.PanelBoard, Palette.Parchment, catchesTouches: true);

        var plaque = new Transform("TitlePlaque", board).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 20, 520, 120);
        UiKit.Picture(plaque, UiSprites.TitlePlaque, Palette.DarkWood);
        p.buildTitle = UiKit.Caption(new Transform(TitleName, plaque).Stretch(20, 6, 20, 10), "", MyFont.BuildTitle - 10, MyColor.ThinColor);
        p.buildTitle.Shadow = true;

        var close = new Transform(CloseBtnName, board).SetAnchored(new Vector2(1, 0), new Vector2(0.5f, 0.5f), -36, 36, 100, 100);
        UiKit.Picture(close, UiSprites.BtnClose, catchesTouches: true);
        p.closeBtn = UiKit.ClosesOnBack(close.AddComponent<Button>());

        var frame = new Transform("PicFrame", board).SetRect(80, 120, 420, 420);
        UiKit.Picture(frame, UiSprites.PanelFrame, Palette.None);
        // Inset by 20 on each side, the 420 frame leaves 380 by 380; PreserveAspect keeps a
        // picture of other proportions undistorted in it.
        var pic = new Transform(PicName, frame).Stretch(20, 20, 20, 20);
        p.buildPic = pic.AddComponent<Image>();
        p.buildPic.PreserveAspect = true;
        p.buildPic.RaycastTarget = false;

        // The companion stands beside the building, feet on the frame's base line.
        p.npcPos = new Transform(NpcPosName, board).SetRect(560, 190, 280, 340);

        p.currentGradeT = UiKit.Caption(new Transform(GradeName, board).SetRect(60, 560, 800, 70), "", 48, MyColor.DimColor);
        p.currentGradeT.Bold = true;
        var divider = new Transform("Divider", board).SetRect(110, 636, 700, 16);
        UiKit.Picture(divider, UiSprites.Divider);

        var textBack = new Transform("TextBack", board).SetRect(60, 668, 800, 360);
        UiKit.Picture(textBack, UiSprites.PanelInner, Palette.Parchment);
        // The two texts share the 360-high backing: this one spans 24 to 174 and the next 190 to
        // 340, so making one taller means moving the other.
        p.buildDes = UiKit.Caption(new Transform(DesName, textBack).SetRect(30, 24, 740, 150), "", MyFont.TextBuildDes, MyColor.DimColor, TextAnchor.UpperLeft);
        p.buildFunDes = UiKit.Caption(new Transform(FunName, textBack).SetRect(30, 190, 740, 150), "", MyFont.TextBuildDes, MyColor.DimColor, TextAnchor.UpperLeft);

        p.buildConsumeDes = UiKit.Caption(new Transform(ConsumeName, board).SetRect(60, 1050, 800, 80), "", 46, MyColor.DimColor);
        p.buildConsumeDes.Bold = true;

        SetPanelHide(group);
        return p;
    }

    protected internal override void Start()
    {
        buildTitle.Color = MyColor.ThinColor;
        foreach (var t in new[] { currentGradeT, buildDes, buildFunDes, buildConsumeDes }) t.Color = MyColor.DimColor;
        blackBtn.OnClick.AddListener(OnCloseClick);
        closeBtn.OnClick.AddListener(OnCloseClick);
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode == UIEvent.Show_Build_Info && message is BuildD b) ShowInfo(b);
    }

    public void ShowInfo(BuildD b)
    {
        var row = ThunderTowerCache.GetBuildInfo(b);
        if (row == null)
        {
            // Returning before anything is set leaves the pop-up as it was, whether closed or
            // still showing the previous building.
            Log.Warning("没有该建筑的数据:" + b.id + " 等级:" + b.grade);
            return;
        }
        buildData = b;
        buildInfo = row;
        SetPanelShow(canvasGroup);

        TowerArt.SetBuildPicture(buildPic, row.uipath);
        buildTitle.Value = row.name;
        currentGradeT.Value = b.grade <= 0
            ? UiKit.Text(TextConvert.shang_wei_jie_suo)
            : UiKit.Text(TextConvert.current_) + Tool.Compose(TextConvert.gradeOf, TowerArt.Number(b.grade));
        buildDes.Value = UiKit.Text(TextConvert.des_) + row.buildDes;
        buildFunDes.Value = UiKit.Text(TextConvert.fun_) + row.buildFun;
        // The row for the present grade carries the price of the next step, the amount
        // BuildingLogic takes when it raises the grade. Grade 0 reads as an unlock price, 1 and 2
        // as an upgrade price, and 3, the top grade, has no next step and shows maxGrade.
        buildConsumeDes.Value = b.grade < BuildingLogic.MaxBuildGrade
            ? Tool.Compose(b.grade <= 0 ? TextConvert.unlockCostOf : TextConvert.upgradeCostOf, Tool.NumberConvert(row.consume))
            : UiKit.Text(TextConvert.maxGrade);
        // The keeper follows from the id alone, so a building still at grade 0 has one too.
        ShowNpc(KeeperOf(b.id));
    }

    /// <summary>The companion who looks after a building.</summary>
    public static int KeeperOf(int buildId) => buildId switch
    {
        BuildsId.BeastNest or BuildsId.BeastPalace => NpcIdEnum._5,
        BuildsId.ThunderTower => NpcIdEnum._12,
        BuildsId.Shop => NpcIdEnum._16,
        BuildsId.Temple or BuildsId.Idol => NpcIdEnum._17,
        _ => NpcIdEnum._1,
    };

    private void ShowNpc(int npcId)
    {
        // The old figure goes at frame end; hidden now so the two never show together.
        for (int i = npcPos.ChildCount - 1; i >= 0; i--)
        {
            npcPos.GetChild(i).SetActive(false);
            Transform.Destroy(npcPos.GetChild(i));
        }
        // A copy of the template from PlayerLogic is preferred; with no PlayerLogic instance or no
        // template for this id, NpcFigure builds the figure instead.
        var template = PlayerLogic.Instance?.GetNpcQGo(npcId);
        var figure = template != null ? Transform.Instantiate(template, npcPos) : NpcFigure.Build(npcId, npcPos);
        figure.Name = "Npc_" + npcId;
        // Set explicitly so that the figure shows whatever active state the template was in.
        figure.SetActive(true);
        var npcData = NpcCache.GetNpcDataById(npcId);
        // Without a data row the figure is only scaled, to 50 / 60, about 0.83 of its own size,
        // and not passed through SetFlipX.
        if (npcData != null) SetFlipX(npcData, figure, false, NpcScale);
        else figure.LocalScale = new Vector2(NpcScale / 60f, NpcScale / 60f);
    }

    public void Close() => SetPanelHide(canvasGroup);

    private void OnCloseClick()
    {
        PlayClick();
        Close();
    }
}
