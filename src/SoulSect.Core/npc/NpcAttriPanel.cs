using System.Globalization;

namespace SoulSect;

/// <summary>
/// The attribute tab: the companion's portrait or figure on its element's landscape, its attribute value and the
/// upgrade button; a breakthrough grade opens the breakthrough dialog instead.
/// </summary>
public sealed class NpcAttriPanel : UIBase
{
    public const string ElementName = "NpcAttriPanel";
    public const string AttriValueName = "NpcAttriValueT";
    public const string ConsumeName = "NpcConsumeT";
    public const string EssenceName = "NpcEssenceT";
    public const string UpGradeBtnName = "NpcUpGradeBtn";
    public const string PicBtnName = "NpcPicBtn";
    public const string QBtnName = "NpcQBtn";
    public const string ImageName = "NpcAttriImage";
    public const string QPosName = "NpcAttriQPos";
    public const string YuQPosName = "NpcAttriYuQPos";
    public const int PicMode = 2, QMode = 1;

    /// <summary>How long the button stays grey after an upgrade refused for want of gas.</summary>
    public const float LockSeconds = 1f;

    public NpcData? npcData;
    public NpcBaseInfoTable? npcBaseInfo;
    public NpcUpGradeInfoTable? npcUpGradeInfo;
    public UpRankPanel upRankPanel = null!;
    public Transform attriGoPos = null!, npcQPos = null!, yuQPos = null!;
    public Image npcImage = null!, frame = null!, elementBadge = null!;
    public Text attriValueT = null!, consumeT = null!, essenceT = null!, desT = null!, upGradeBtnT = null!, picBtnT = null!, qBtnT = null!;
    public Button upGradeBtn = null!, picBtn = null!, qBtn = null!;
    private bool locked;

    protected internal override void Awake() => Bind(UIEvent.Back_UpRank_UpDate);

    public static NpcAttriPanel Build(Transform content)
    {
        var root = new Transform(ElementName, content).Stretch();
        var p = root.AddComponent<NpcAttriPanel>();
        BuildStage(root, out p.attriGoPos, out p.npcImage, out p.npcQPos, out p.yuQPos, out p.frame, ImageName, QPosName, YuQPosName);

        p.picBtn = ModeButton(root, PicBtnName, 0, out p.picBtnT);
        p.qBtn = ModeButton(root, QBtnName, 226, out p.qBtnT);

        p.elementBadge = UiKit.Picture(new Transform("NpcAttriBadge", root).SetRect(470, 10, 90, 90), UiSprites.金属性ui);
        p.attriValueT = UiKit.Label(root, AttriValueName, "", 48, MyColor.DimColor, TextAnchor.MiddleLeft);
        p.attriValueT.Transform.SetRect(576, 14, 344, 84);
        p.attriValueT.Bold = true;
        var desFrame = new Transform("NpcAttriDesFrame", root).SetRect(470, 120, 450, 500);
        UiKit.Picture(desFrame, UiSprites.PanelInner, Palette.ParchmentLight);
        p.desT = UiKit.Label(desFrame, "NpcAttriDesT", "", 36, MyColor.DimColor, TextAnchor.UpperLeft);
        p.desT.Transform.Stretch(22, 20, 22, 20);
        p.essenceT = UiKit.Label(root, EssenceName, "", 40, MyColor.DimColor, TextAnchor.MiddleLeft);
        p.essenceT.Transform.SetRect(470, 640, 450, 88);

        UiKit.Picture(new Transform("NpcAttriDivider", root).SetRect(60, 760, 800, 24), UiSprites.Divider);
        p.consumeT = UiKit.Label(root, ConsumeName, "", 44, MyColor.DimColor);
        p.consumeT.Transform.SetRect(20, 800, 880, 110);
        var btn = new Transform(UpGradeBtnName, root).SetRect(290, 940, 340, 130);
        p.upGradeBtn = UiKit.MakeButton(btn, "", MyFont.NomalBtn);
        p.upGradeBtnT = UiKit.CaptionOf(p.upGradeBtn)!;

        p.upRankPanel = UpRankPanel.Build(root);
        root.SetActive(false);
        return p;
    }

    /// <summary>The portrait's place: element landscape, portrait, the two figure anchors and the gilt frame.</summary>
    public static void BuildStage(Transform root, out Transform attriGoPos, out Image npcImage, out Transform npcQPos, out Transform yuQPos,
        out Image frame, string imageName, string qPosName, string yuQPosName)
    {
        var stage = new Transform(root.Name + "Stage", root).SetRect(0, 0, 440, 620);
        attriGoPos = new Transform("AttriGoPos", stage).Stretch(10, 10, 10, 10);
        UiKit.Picture(attriGoPos, UiSprites.金属性底, Palette.ParchmentLight);
        npcImage = new Transform(imageName, stage).Stretch(24, 24, 24, 24).AddComponent<Image>();
        npcImage.PreserveAspect = true;
        npcImage.RaycastTarget = false;
        npcQPos = new Transform(qPosName, stage).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 110, 340, 420);
        yuQPos = new Transform(yuQPosName, stage).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 110, 340, 420);
        frame = UiKit.Picture(new Transform("Frame", stage).Stretch(), UiSprites.金属性框, Palette.Gold);
    }

    /// <summary>Sets the landscape and the frame of the companion's element; an unknown element leaves both.</summary>
    public static void SetElement(Transform attriGoPos, Image frame, string? attribute)
    {
        var back = CatalogArt.ElementBackdrop(attribute);
        var border = NpcCanvas.ElementFrame(attribute);
        if (back == null || border == null) return;
        UiKit.SetPicture(attriGoPos.GetComponent<Image>()!, back);
        UiKit.SetPicture(frame, border);
    }

    /// <summary>One of the two view buttons (portrait, figure) under the stage.</summary>
    internal static Button ModeButton(Transform root, string name, float x, out Text caption)
    {
        var t = new Transform(name, root).SetRect(x, 640, 214, 88);
        var b = UiKit.MakeButton(t, "", 44, UiSprites.边按钮1);
        caption = UiKit.CaptionOf(b)!;
        return b;
    }

    /// <summary>The chosen view button is the light one; its caption turns dark to stay readable on it.</summary>
    internal static void SetModeButtons(Button picBtn, Button qBtn, bool figure)
    {
        foreach (var (b, chosen) in new[] { (picBtn, !figure), (qBtn, figure) })
        {
            UiKit.SetPicture(b.Transform.GetComponent<Image>()!, chosen ? UiSprites.边按钮2 : UiSprites.边按钮1);
            var caption = UiKit.CaptionOf(b)!;
            caption.Color = chosen ? MyColor.DimColor : MyColor.ThinColor;
            caption.Shadow = !chosen;
        }
    }

    protected internal override void Start()
    {
        picBtnT.Value = UiKit.Text(TextConvert.Lihui);
        qBtnT.Value = UiKit.Text(TextConvert.Q);
        upGradeBtn.OnClick.AddListener(OnUpGradeBtn);
        picBtn.OnClick.AddListener(() => SetMode(PicMode));
        qBtn.OnClick.AddListener(() => SetMode(QMode));
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Back_UpRank_UpDate || message is not NpcData npc) return;
        InitThePanel(npc);
        Dispatch(AreaCode.UI, UIEvent.Back_UpGrade_UpDate, npc);
    }

    public void InitThePanel(NpcData npc)
    {
        npcData = npc;
        npcBaseInfo = NpcCache.GetNpcBaseById(npc.id);
        npcUpGradeInfo = NpcCache.GetNpcGradeInfoByGrade(npc.grade);
        SetElement(attriGoPos, frame, npcBaseInfo?.attribute);
        CatalogArt.SetElement(elementBadge, npcBaseInfo?.attribute);
        desT.Value = npcBaseInfo?.description;
        npcImage.Sprite = npcBaseInfo == null ? null : GameDataManager.GetNpcPicSprit(npcBaseInfo.picUipath);
        upRankPanel.Transform.SetActive(false);
        SetUpGradeDesAndBtn();
        if (npc.picOrQ == QMode) ShowFigure();
        else ShowPicture();
    }

    /// <summary>The attribute value, the cost line and the button, from the grade row of the shown grade.</summary>
    public void SetUpGradeDesAndBtn()
    {
        if (npcData == null) return;
        var npc = npcData;
        attriValueT.Value = Tool.Label(TextConvert.attribute) + npc.attriValue.ToString(CultureInfo.InvariantCulture);
        essenceT.Value = EssenceLine(npc);
        var row = npcUpGradeInfo;
        if (row == null) return;
        if (row.isBreak == 1)
        {
            consumeT.Value = UiKit.Text(TextConvert.upRankOnBtnDes);
            upGradeBtnT.Value = UiKit.Text(TextConvert.upRank);
            UiKit.SetUsable(upGradeBtn, true);
        }
        else if (row.isBreak == 0)
        {
            consumeT.Value = Tool.GasCost(row.upGradeConsume);
            UiKit.SetUsable(upGradeBtn, true);
            upGradeBtnT.Value = UiKit.Text(TextConvert.upGradeT);
        }
        if (npc.grade >= 120)
        {
            consumeT.Value = upGradeBtnT.Value = UiKit.Text(TextConvert.maxGrade);
            UiKit.SetUsable(upGradeBtn, false);
        }
    }

    /// <summary>"Essence: n" for the companion's own essence, the stock its breakthroughs use.</summary>
    public static string EssenceLine(NpcData npc)
    {
        var row = NpcCache.GetNpcBaseById(npc.id);
        if (row == null) return "";
        var item = ItemCache.GetItemById(row.theEssenceId);
        int held = ItemCache.GetItemDataBaseById(row.theEssenceId)?.count ?? 0;
        return (item?.name ?? UiKit.Text(TextConvert.essenceT)) + UiKit.Text(TextConvert.colon) + held.ToString(CultureInfo.InvariantCulture);
    }

    private void OnUpGradeBtn()
    {
        PlayClick();
        if (npcData == null || npcUpGradeInfo == null || locked) return;
        if (npcUpGradeInfo.isBreak == 1)
        {
            Dispatch(AreaCode.UI, UIEvent.Back_InSecond_Panel, true);
            upRankPanel.Transform.SetActive(true);
            upRankPanel.InitThePanel(npcData);
            return;
        }
        if (npcUpGradeInfo.isBreak != 0) return;
        int result = NpcCache.NpcUpGradeProgress(npcData);
        if (result == 0)
        {
            locked = true;
            UiKit.SetUsable(upGradeBtn, false);
            consumeT.Value = UiKit.Text(TextConvert.notGasOnUpRankBtnDes);
            Invoke(() =>
            {
                locked = false;
                SetUpGradeDesAndBtn();
            }, LockSeconds);
        }
        else if (result == 1)
        {
            npcUpGradeInfo = NpcCache.GetNpcGradeInfoByGrade(npcData.grade);
            SetUpGradeDesAndBtn();
            Dispatch(AreaCode.UI, UIEvent.Back_UpGrade_UpDate, npcData);
            Dispatch(AreaCode.UI, UIEvent.Warning, UiKit.Text(TextConvert.upGradeSucceed));
        }
    }

    private void SetMode(int mode)
    {
        PlayClick();
        if (npcData == null) return;
        npcData.picOrQ = mode;
        GameDataManager.NpcDataSave();
        if (mode == QMode) ShowFigure();
        else ShowPicture();
    }

    private void ShowFigure()
    {
        if (npcData == null) return;
        npcImage.Transform.SetActive(false);
        bool yu = npcData.id == NpcIdEnum._19;
        NpcFigure.Clear(npcQPos);
        NpcFigure.Clear(yuQPos);
        npcQPos.SetActive(!yu);
        yuQPos.SetActive(yu);
        NpcFigure.Show(this, npcData, yu ? yuQPos : npcQPos, false, 75, 30);
        SetModeButtons(picBtn, qBtn, figure: true);
    }

    private void ShowPicture()
    {
        npcImage.Transform.SetActive(true);
        npcQPos.SetActive(false);
        yuQPos.SetActive(false);
        SetModeButtons(picBtn, qBtn, figure: false);
    }

    /// <summary>Whether the tab shows the small figure (else the portrait).</summary>
    public bool ShowsFigure => !npcImage.Transform.ActiveSelf;
}

/// <summary>The companion's breakthrough dialog, opened from the attribute tab; a breakthrough refreshes the tab.</summary>
public sealed class UpRankPanel : BreakDialog
{
    public const string ElementName = "NpcUpRankPanel";
    public const string BlackBtnName = "NpcUpRankBlackBtn";
    public const string GasName = "NpcUpRankGasT";
    public const string EssenceName = "NpcUpRankEssenceT";
    public const string DesName = "NpcUpRankDesT";
    public const string BtnName = "NpcUpRankBtn";

    public static UpRankPanel Build(Transform parent)
    {
        var root = new Transform(ElementName, parent).Stretch(-40, -310, -40, -50);
        var p = Build<UpRankPanel>(root, "NpcUpRank");
        root.SetActive(false);
        return p;
    }

    protected override void OnBtn()
    {
        PlayClick();
        if (npcData == null) return;
        if (isCan == 1)
        {
            NpcCache.NpcUpGradeProgress(npcData);
            Dispatch(AreaCode.UI, UIEvent.Back_UpRank_UpDate, npcData);
            Close();
        }
        else if (isCan == 0) Close();
    }

    protected override void Close()
    {
        Dispatch(AreaCode.UI, UIEvent.Back_InSecond_Panel, false);
        Transform.SetActive(false);
    }
}

/// <summary>The talent tab: the three levels of the companion's talent, described once their rank is reached.</summary>
public sealed class NpcTalentPanel : UIBase
{
    public const string ElementName = "NpcTalentPanel";
    public static string NameOf(int level) => "NpcTalentName" + level;
    public static string ValueOf(int level) => "NpcTalentValue" + level;

    public Text titleT = null!, talentDesT = null!;
    public Text[] nameTexts = new Text[3], valueTexts = new Text[3];
    public Image[] stars = new Image[3];

    // A level not reached yet: muted, still readable on the parchment.
    private static readonly Color LockedColor = Palette.InkSoft;

    public static NpcTalentPanel Build(Transform content)
    {
        var root = new Transform(ElementName, content).Stretch();
        var p = root.AddComponent<NpcTalentPanel>();
        var head = new Transform("NpcTalentHead", root).SetRect(0, 0, 920, 250);
        UiKit.Picture(head, UiSprites.PanelInner, Palette.ParchmentLight);
        p.titleT = UiKit.Label(head, "NpcTalentTitle", "", 50, Palette.RankOnParchment);
        p.titleT.Transform.SetRect(30, 16, 860, 70);
        p.titleT.Bold = true;
        p.talentDesT = UiKit.Label(head, "NpcTalentDes", "", 36, MyColor.DimColor, TextAnchor.UpperLeft);
        p.talentDesT.Transform.SetRect(30, 96, 860, 140);
        for (int i = 0; i < 3; i++)
        {
            var row = new Transform("NpcTalentRow" + (i + 1), root).SetRect(0, 290 + i * 330, 920, 300);
            UiKit.Picture(row, UiSprites.ScrollBg, new Color(226, 206, 168));
            p.stars[i] = UiKit.Picture(new Transform("Star", row).SetRect(30, 30, 80, 80), UiSprites.IconStar);
            p.nameTexts[i] = UiKit.Label(row, NameOf(i + 1), "", 46, MyColor.DimColor, TextAnchor.MiddleLeft);
            p.nameTexts[i].Transform.SetRect(130, 26, 760, 88);
            p.nameTexts[i].Bold = true;
            p.valueTexts[i] = UiKit.Label(row, ValueOf(i + 1), "", 38, MyColor.DimColor, TextAnchor.UpperLeft);
            p.valueTexts[i].Transform.SetRect(40, 130, 840, 150);
        }
        root.SetActive(false);
        return p;
    }

    public void InitThePanel(NpcData npc)
    {
        var talent = NpcCache.GetNpcTalentById(npc.id);
        if (talent == null) return;
        titleT.Value = talent.name;
        talentDesT.Value = talent.talentDes;
        var levels = new[]
        {
            (talent.talentName1, talent.valueDes1, talent.unlockRank1),
            (talent.talentName2, talent.valueDes2, talent.unlockRank2),
            (talent.talentName3, talent.valueDes3, talent.unlockRank3),
        };
        for (int i = 0; i < 3; i++)
        {
            var (name, des, rank) = levels[i];
            nameTexts[i].Value = name;
            bool open = npc.grade >= NpcCache.GetGradeByRank(rank);
            valueTexts[i].Value = open ? des : Tool.Compose(TextConvert.unlockAtRank, Tool.FixedName(rank));
            valueTexts[i].Color = open ? MyColor.DimColor : LockedColor;
            // A tier not reached yet shows its star faded.
            if (stars[i].Sprite != null) stars[i].Color = open ? Color.White : Palette.Faint;
        }
    }
}
