/*
 * Shows a companion's attributes and talents and lets the player raise its grade. Each Build
 * creates a hidden panel, and InitThePanel must fill it with a companion before it means anything.
 * An ordinary grade step is paid straight from the attribute tab, while a breakthrough grade opens
 * UpRankPanel, which pays and then dispatches Back_UpRank_UpDate; the tab listens for that event,
 * refills itself and passes the news on as Back_UpGrade_UpDate. NpcCache owns the rules and the
 * spending, and the panels only read its answers. The tab keeps the grade row it last looked up,
 * so that row has to be fetched again whenever the grade changes.
 */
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
    /// <summary>
    /// These values are stored in the companion's picOrQ and saved, so renumbering them would
    /// change what existing saves mean.
    /// </summary>
    public const int PicMode = 2, QMode = 1;

    /// <summary>How long the button stays grey after an upgrade refused for want of gas.</summary>
    public const float LockSeconds = 1f;

    public NpcData? npcData;
    public NpcBaseInfoTable? npcBaseInfo;
    /// <summary>
    /// Row of the grade on show; null when the table has none, and then the upgrade button does
    /// nothing beyond its click sound.
    /// </summary>
    public NpcUpGradeInfoTable? npcUpGradeInfo;
    public UpRankPanel upRankPanel = null!;
    public NpcSheet sheet = null!;
    /// <summary>
    /// True from a refused upgrade until the delayed callback clears it; clicks in between are
    /// dropped.
    /// </summary>
    private bool locked;

    /// <summary>
    /// UpRankPanel.OnBtn sends this event after a breakthrough, and Execute answers it.
    /// </summary>
    protected internal override void Awake() => Bind(UIEvent.Back_UpRank_UpDate);

    public static NpcAttriPanel Build(Transform content)
    {
        var root = new Transform(ElementName, content).Stretch();
        var p = root.AddComponent<NpcAttriPanel>();
        p.sheet = NpcSheet.Build(root, new NpcSheet.Names(ImageName, QPosName, YuQPosName, PicBtnName, QBtnName, "NpcAttriBadge", AttriValueName,
            "NpcAttriDesFrame", "NpcAttriDesT", EssenceName, "NpcAttriDivider", ConsumeName, UpGradeBtnName));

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
        // The portrait keeps its proportions inside the stage and, not being a raycast target,
        // does not catch clicks itself.
        npcImage.PreserveAspect = true;
        npcImage.RaycastTarget = false;
        npcQPos = new Transform(qPosName, stage).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 110, 340, 420);
        // Both figure anchors get the same rectangle, so a figure stands in the same place
        // whichever anchor holds it.
        yuQPos = new Transform(yuQPosName, stage).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 110, 340, 420);
        frame = UiKit.Picture(new Transform("Frame", stage).Stretch(), UiSprites.金属性框, Palette.Gold);
    }

    /// <summary>Sets the landscape and the frame of the companion's element; an unknown element leaves both.</summary>
    public static void SetElement(Transform attriGoPos, Image frame, string? attribute)
    {
        var back = RealArt.ElementBack(attribute);
        var border = RealArt.ElementFrame(attribute);
        // Both pictures are looked up before either is set, so a landscape is never paired with
        // the frame of another element.
        if (back == null || border == null) return;
        UiKit.SetPicture(attriGoPos.GetComponent<Image>()!, back);
        UiKit.SetPicture(frame, border);
    }

    /// <summary>One of the two view buttons (portrait, figure) under a stage.</summary>
    internal static Button ModeButton(Transform root, string name, float x, float y, float width, out Text caption)
    {
        var t = new Transform(name, root).SetRect(x, y, width, 88);
        var b = UiKit.MakeButton(t, "", 44, UiSprites.边按钮1);
        caption = UiKit.CaptionOf(b)!;
        return b;
    }

    /// <summary>The chosen view button is the light one; its caption turns dark to stay readable on it.</summary>
    internal static void SetModeButtons(Button picBtn, Button qBtn, bool figure)
    {
        // Pairs each button with whether it is chosen: figure = true gives (picBtn, false) and
        // (qBtn, true), so exactly one is light.
        foreach (var (b, chosen) in new[] { (picBtn, !figure), (qBtn, figure) })
        {
            UiKit.SetPicture(b.Transform.GetComponent<Image>()!, chosen ? UiSprites.边按钮2 : UiSprites.边按钮1);
            var caption = UiKit.CaptionOf(b)!;
            caption.Color = chosen ? MyColor.DimColor : MyColor.ThinColor;
            caption.Shadow = !chosen;
        }
    }

    /// <summary>
    /// Listeners are added here and not in InitThePanel, which runs at every fill and would add
    /// them again, making one click act several times.
    /// </summary>
    protected internal override void Start()
    {
        sheet.ShowCaptions();
        sheet.upGradeBtn.OnClick.AddListener(OnUpGradeBtn);
        sheet.picBtn.OnClick.AddListener(() => SetMode(PicMode));
        sheet.qBtn.OnClick.AddListener(() => SetMode(QMode));
    }

    public override void Execute(int eventCode, object? message)
    {
        // A null message or one that is not an NpcData is ignored.
        if (eventCode != UIEvent.Back_UpRank_UpDate || message is not NpcData npc) return;
        InitThePanel(npc);
        // The same event an ordinary upgrade sends, so its listeners need not tell the two kinds
        // of step apart. It is not the code accepted above, so it cannot loop back into this
        // refill.
        Dispatch(AreaCode.UI, UIEvent.Back_UpGrade_UpDate, npc);
    }

    /// <summary>
    /// Sets the three data fields first, because SetUpGradeDesAndBtn reads the companion and its
    /// grade row from them. It also hides a breakthrough dialog that may still be open for the
    /// companion shown before. Any picOrQ other than QMode shows the portrait.
    /// </summary>
    public void InitThePanel(NpcData npc)
    {
        npcData = npc;
        npcBaseInfo = NpcCache.GetNpcBaseById(npc.id);
        npcUpGradeInfo = NpcCache.GetNpcGradeInfoByGrade(npc.grade);
        sheet.ShowCharacter(npcBaseInfo);
        upRankPanel.Transform.SetActive(false);
        SetUpGradeDesAndBtn();
        sheet.ShowView(this, npc, npc.picOrQ == QMode);
    }

    /// <summary>The attribute value, the cost line and the button, from the grade row of the shown grade.</summary>
    public void SetUpGradeDesAndBtn()
    {
        if (npcData == null) return;
        sheet.ShowValues(npcData);
        // Grade 119 still shows an ordinary cost; from 120 on the sheet is told that the top is
        // reached. Without a grade row ShowCost is skipped.
        if (npcUpGradeInfo != null) sheet.ShowCost(npcUpGradeInfo, top: npcData.grade >= 120);
    }

    /// <summary>"Essence: n" for the companion's own essence, the stock its breakthroughs use.</summary>
    public static string EssenceLine(NpcData npc)
    {
        // A companion without a base row gives an empty line. A missing item record counts as 0
        // held, and a missing item falls back to the general essence caption. BreakDialog appends
        // " / " and the required amount to this text, so it must stay a single line ending in the
        // number held.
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
            // Announces that a second panel is open; UpRankPanel.Close sends the matching false.
            Dispatch(AreaCode.UI, UIEvent.Back_InSecond_Panel, true);
            upRankPanel.Transform.SetActive(true);
            // Refilled at every opening, since gas and essence may have changed and the dialog's
            // button acts on the isCan worked out here.
            upRankPanel.InitThePanel(npcData);
            return;
        }
        if (npcUpGradeInfo.isBreak != 0) return;
        // NpcUpGradeProgress looks up the row by the companion's present grade, not the row kept
        // here. The two must agree, or a breakthrough could be paid without its dialog. A result
        // of -1 changes nothing on the tab.
        int result = NpcCache.NpcUpGradeProgress(npcData);
        if (result == 0)
        {
            locked = true;
            sheet.ShowRefused();
            // After LockSeconds the button is restored from the fields as they are then, so the
            // display is right even if another companion has been shown meanwhile.
            Invoke(() =>
            {
                locked = false;
                SetUpGradeDesAndBtn();
            }, LockSeconds);
        }
        else if (result == 1)
        {
            // The grade has just gone up by one: after a step from 9 to 10 the kept row is still
            // that of 9, and the cost shown and the next click's isBreak test would be wrong
            // without this lookup.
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
        // The choice is kept per companion and saved at once, so InitThePanel shows the same view
        // next time.
        npcData.picOrQ = mode;
        GameDataManager.NpcDataSave();
        sheet.ShowView(this, npcData, mode == QMode);
    }

    /// <summary>Whether the tab shows the small figure (else the portrait).</summary>
    public bool ShowsFigure => sheet.ShowsFigure;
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
        // Negative insets stretch the dialog beyond the tab's edges, so its backdrop also covers
        // the area around the tab.
        var root = new Transform(ElementName, parent).Stretch(-40, -310, -40, -50);
        // The prefix must match the constants above, since BreakDialog.Build joins it to fixed
        // endings: "NpcUpRank" + "GasT" is GasName.
        var p = Build<UpRankPanel>(root, "NpcUpRank");
        root.SetActive(false);
        return p;
    }

    /// <summary>
    /// Acts on the isCan stored when the dialog was filled: 1 pays and refreshes, 0 only closes,
    /// and -1 leaves the dialog open, to be closed by the backdrop.
    /// </summary>
    protected override void OnBtn()
    {
        PlayClick();
        if (npcData == null) return;
        if (isCan == 1)
        {
            NpcCache.NpcUpGradeProgress(npcData);
            Dispatch(AreaCode.UI, UIEvent.Back_UpRank_UpDate, npcData);
            // The refresh of the tab hides this dialog too, but only Close announces that the
            // second panel is gone.
            Close();
        }
        else if (isCan == 0) Close();
    }

    /// <summary>
    /// Reached from both the button and the backdrop, so each way out sends the closing event.
    /// </summary>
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
    /// <summary>
    /// Levels in names count from 1 while the arrays count from 0: NameOf(1) belongs to
    /// nameTexts[0].
    /// </summary>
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
            // Rows start at 290, 620 and 950; each is 300 high, which leaves a gap of 30.
            var row = new Transform("NpcTalentRow" + (i + 1), root).SetRect(0, 290 + i * 330, 920, 300);
            UiKit.Picture(row, UiSprites.ScrollBg, Palette.ListWell);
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
        // Without a talent row the texts stay as they were.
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
            // GetGradeByRank gives the first grade of the rank: if that is 20, grade 19 is locked
            // and 20 is open. An unknown rank gives -1 and so counts as reached, the same
            // comparison GetNpcTalentValue uses for the bonus.
            bool open = npc.grade >= NpcCache.GetGradeByRank(rank);
            valueTexts[i].Value = open ? des : Tool.Compose(TextConvert.unlockAtRank, Tool.FixedName(rank));
            valueTexts[i].Color = open ? MyColor.DimColor : LockedColor;
            // A tier not reached yet shows its star faded.
            if (stars[i].Sprite != null) stars[i].Color = open ? Color.White : Palette.Faint;
        }
    }
}
