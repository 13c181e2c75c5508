using System.Globalization;

namespace SoulSect;

/// <summary>
/// The player's own panel, opened from the avatar of the top bar: the protagonist's grade, rank and attribute,
/// the step up paid in gas (and at a breakthrough grade in essence, through its dialog), and the three tiers of
/// the protagonist's talent. Unlike a companion's screen it keeps the view chosen (portrait or figure) only while
/// the scene lasts.
/// </summary>
public sealed class PlayerInfoPanel : MenuScreen
{
    public const string ElementName = "PlayerInfoPanel";
    public const string BlackBtnName = "PlayerInfoBlackBtn";
    public const string CloseBtnName = "PlayerInfoCloseBtn";
    public const string BoardName = "PlayerInfoBoard";
    public const string GradeTextName = "PlayerGradeT";
    public const string RankTextName = "PlayerRankT";
    public const string AttriTabName = "PlayerAttriTab";
    public const string TalentTabName = "PlayerTalentTab";
    public const string AttriPartName = "PlayerAttriPart";
    public const string TalentPartName = "PlayerTalentPanel";
    public const string AttriValueName = "PlayerAttriValueT";
    public const string EssenceName = "PlayerEssenceT";
    public const string ConsumeName = "PlayerConsumeT";
    public const string UpGradeBtnName = "PlayerUpGradeBtn";
    public const string PicBtnName = "PlayerPicBtn";
    public const string QBtnName = "PlayerQBtn";
    public const string ImageName = "PlayerImage";
    public const string QPosName = "PlayerQPos";
    public const string YuQPosName = "PlayerYuQPos";

    public const int AttriIndex = 1, TalentIndex = 2;

    /// <summary>How long the button stays grey after a step refused for want of gas.</summary>
    public const float LockSeconds = NpcAttriPanel.LockSeconds;

    public NpcData? npcData;
    public NpcBaseInfoTable? npcBaseInfo;
    public NpcUpGradeInfoTable? npcUpGradeInfo;
    public PlayerUpGradePanel upRankPanel = null!;
    public NpcTalentPanel talentPanel = null!;
    public Transform attriPart = null!;
    public NpcSheet sheet = null!;
    public Text npcNameT = null!, npcGradeT = null!, npcRankT = null!;
    public Button attriTab = null!, talentTab = null!;

    /// <summary>The view chosen last: the figure at first.</summary>
    public bool showFigure = true;

    /// <summary>The tab shown now.</summary>
    public int shownIndex = AttriIndex;

    private bool locked;

    protected internal override void Awake() => Bind(UIEvent.Player_UpRank_Update);

    public static PlayerInfoPanel Build()
    {
        var p = BuildScreen<PlayerInfoPanel>(ElementName, BlackBtnName, BoardName, CloseBtnName, -40, 1000, 1640, out var board, out var title);
        p.npcNameT = title;
        (p.npcGradeT, p.npcRankT) = NpcCanvas.GradeAndRank(board, GradeTextName, RankTextName);
        p.attriTab = NpcCanvas.Tab(board, AttriTabName, 190, UiSprites.属性1);
        p.talentTab = NpcCanvas.Tab(board, TalentTabName, 540, UiSprites.天赋升级2);

        var content = new Transform("PlayerContent", board).SetRect(40, 310, 920, 1290);
        p.attriPart = new Transform(AttriPartName, content).Stretch();
        p.sheet = NpcSheet.Build(p.attriPart, new NpcSheet.Names(ImageName, QPosName, YuQPosName, PicBtnName, QBtnName, "PlayerAttriBadge", AttriValueName,
            "PlayerDesFrame", "PlayerDesT", EssenceName, "PlayerDivider", ConsumeName, UpGradeBtnName));
        p.talentPanel = NpcTalentPanel.Build(content);
        p.talentPanel.Transform.Name = TalentPartName;

        p.upRankPanel = PlayerUpGradePanel.Build(p.Transform);
        return p;
    }

    protected internal override void Start()
    {
        sheet.ShowCaptions();
        UiKit.CaptionOf(attriTab)!.Value = UiKit.Text(TextConvert.attribute);
        UiKit.CaptionOf(talentTab)!.Value = UiKit.Text(TextConvert.tanlent);
        base.Start();
        sheet.upGradeBtn.OnClick.AddListener(OnUpGradeBtn);
        sheet.picBtn.OnClick.AddListener(() => SetView(figure: false));
        sheet.qBtn.OnClick.AddListener(() => SetView(figure: true));
        attriTab.OnClick.AddListener(() => ChooseTab(AttriIndex));
        talentTab.OnClick.AddListener(() => ChooseTab(TalentIndex));
        Refresh();
        ShowView();
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode == UIEvent.Player_UpRank_Update) Refresh();
    }

    /// <summary>Opens the panel on the player's present state, with the banner under it.</summary>
    public void ShowPlayerInfoPanel()
    {
        Refresh();
        ShowView();
        ShowTab(AttriIndex);
        SetPanelShow(canvasGroup);
        UiKit.PopIn(Transform.Find(BoardName));
        AdmobInterface.instance?.ShowBanner();
    }

    protected override void Close()
    {
        upRankPanel.Hide();
        base.Close();
    }

    public bool IsOpen => canvasGroup.Alpha > 0;

    /// <summary>Name, grade, rank, attribute and the upgrade area from the player's record.</summary>
    public void Refresh()
    {
        // Looked up each time: a save restored from a backup brings new records.
        npcData = PlayerLogic.GetPlayerNpcData();
        if (npcData == null) return;
        var npc = npcData;
        npcBaseInfo = NpcCache.GetNpcBaseById(npc.id);
        npcUpGradeInfo = NpcCache.GetNpcGradeInfoByGrade(npc.grade);
        npcNameT.Value = npcBaseInfo?.npcName;
        npcGradeT.Value = Tool.Compose(TextConvert.gradeOf, npc.grade.ToString(CultureInfo.InvariantCulture));
        npcRankT.Value = Tool.FixedName(npcUpGradeInfo?.rankGrade);
        sheet.ShowValues(npc);
        sheet.ShowCharacter(npcBaseInfo);
        if (!locked) SetUpGradeDesAndBtn();
        if (shownIndex == TalentIndex) talentPanel.InitThePanel(npc);
    }

    /// <summary>The cost line and the button, from the grade row of the player's grade.</summary>
    public void SetUpGradeDesAndBtn()
    {
        var row = npcUpGradeInfo;
        // A grade the table allows no step from is the top: say so rather than offer a button that does nothing.
        if (row != null) sheet.ShowCost(row, top: row.isBreak is not (0 or 1));
    }

    private void OnUpGradeBtn()
    {
        PlayClick();
        if (npcData == null || npcUpGradeInfo == null || locked) return;
        if (npcUpGradeInfo.isBreak == 1)
        {
            upRankPanel.OnOpenThePanel(npcData);
            return;
        }
        if (npcUpGradeInfo.isBreak != 0) return;
        int result = PlayerLogic.UpGradePlayer();
        if (result == 0)
        {
            locked = true;
            sheet.ShowRefused();
            Invoke(() =>
            {
                locked = false;
                SetUpGradeDesAndBtn();
            }, LockSeconds);
        }
        else if (result == 1)
        {
            Refresh();
            Dispatch(AreaCode.UI, UIEvent.Warning, UiKit.Text(TextConvert.upGradeSucceed));
        }
    }

    private void ChooseTab(int index)
    {
        PlayClick();
        ShowTab(index);
    }

    private void ShowTab(int index)
    {
        shownIndex = index;
        NpcCanvas.SetTabSprite(attriTab, index == AttriIndex ? UiSprites.属性1 : UiSprites.属性2);
        NpcCanvas.SetTabSprite(talentTab, index == TalentIndex ? UiSprites.天赋升级1 : UiSprites.天赋升级2);
        attriPart.SetActive(index == AttriIndex);
        talentPanel.Transform.SetActive(index == TalentIndex);
        if (index == TalentIndex && npcData != null) talentPanel.InitThePanel(npcData);
    }

    private void SetView(bool figure)
    {
        PlayClick();
        showFigure = figure;
        ShowView();
    }

    private void ShowView()
    {
        if (npcData != null) sheet.ShowView(this, npcData, showFigure);
    }

    /// <summary>Whether the panel shows the small figure (else the portrait).</summary>
    public bool ShowsFigure => sheet.ShowsFigure;
}

/// <summary>The player's breakthrough dialog, over the player's panel.</summary>
public sealed class PlayerUpGradePanel : BreakDialog
{
    public const string ElementName = "PlayerUpGradePanel";
    public const string BlackBtnName = "PlayerUpRankBlackBtn";
    public const string BoardName = "PlayerUpRankBoard";
    public const string GasName = "PlayerUpRankGasT";
    public const string EssenceName = "PlayerUpRankEssenceT";
    public const string DesName = "PlayerUpRankDesT";
    public const string BtnName = "PlayerUpRankBtn";

    public CanvasGroup canvasGroup = null!;

    public static PlayerUpGradePanel Build(Transform parent)
    {
        var root = new Transform(ElementName, parent).Stretch();
        var p = Build<PlayerUpGradePanel>(root, "PlayerUpRank");
        p.canvasGroup = root.AddComponent<CanvasGroup>();
        SetPanelHide(p.canvasGroup);
        return p;
    }

    public bool IsOpen => canvasGroup.Alpha > 0;

    /// <summary>Fills the dialog for the player's record and shows it.</summary>
    public void OnOpenThePanel(NpcData npc)
    {
        InitThePanel(npc);
        SetPanelShow(canvasGroup);
        UiKit.PopIn(Transform.Find(BoardName));
    }

    protected override void OnBtn()
    {
        PlayClick();
        if (npcData == null) return;
        if (isCan == 1)
        {
            // Checked again as it is paid: only a breakthrough that happened is announced.
            if (NpcCache.NpcUpGradeProgress(npcData) == 1)
            {
                Dispatch(AreaCode.UI, UIEvent.Player_UpRank_Update, null);
                Dispatch(AreaCode.UI, UIEvent.Warning, UiKit.Text(TextConvert.upGradeSucceed));
            }
            Hide();
        }
        else if (isCan == 0) Hide();
    }

    protected override void Close() => Hide();

    public void Hide() => SetPanelHide(canvasGroup);
}
