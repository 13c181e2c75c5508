namespace SoulSect;

/// <summary>
/// The temple's screen: its name at its grade, the idol, and while the idol stands the countdown to the next
/// crystal (a disc running down and "29s / 30s"); each crystal made rises from the idol. The countdown itself is
/// kept by <see cref="TempleLogic"/>, so it runs whether the screen is open or not.
/// </summary>
public sealed class TemplePanel : UIBase
{
    public const string ElementName = "TemplePanel";
    public const string IdolPicName = "TempleIdolPic";
    public const string CountdownName = "TempleCountdown";
    public const string TimeTextName = "TempleTimeText";
    public const string IdolLineName = "TempleIdolLine";
    public const string OfflineLineName = "TempleOfflineLine";
    public const string RisingCrystalName = "RisingCrystal";

    public Text titleText = null!;
    public Image idolPic = null!;
    public Image maskImage = null!;
    public Text timeShowT = null!;
    public Transform remainTimeProGo = null!;
    public Transform crystalGo = null!;
    public Transform crystalPos = null!;
    public Text idolLine = null!, offlineLine = null!;
    public BuildD? idolData, templeData;
    public BuildInfo? idolInfo, templeInfo;

    // The crystals already shown rising, so each new one from the idol rises once.
    private int crystalsShown;

    protected internal override void Awake() => Bind(UIEvent.UpDate_BuildBtn_UI);

    /// <summary>Builds the temple's content over a frame's board, the title going into the frame's plaque.</summary>
    public static TemplePanel Build(Transform board, Text title)
    {
        var root = new Transform(ElementName, board).Stretch();
        var p = root.AddComponent<TemplePanel>();
        p.titleText = title;

        // The idol in a gold frame on a soft glow, the crystals rising from its top.
        var stage = new Transform("IdolStage", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 160, 700, 700);
        var glow = UiKit.Picture(new Transform("Glow", stage).Stretch(-40, -40, -40, -40), UiSprites.Glow, Palette.None);
        glow.Color = glow.Sprite == null ? Palette.None : Palette.TempleGlow;
        glow.RaycastTarget = false;
        UiKit.Picture(new Transform("Frame", stage).Stretch(), UiSprites.PanelFrame, Palette.None);
        p.idolPic = new Transform(IdolPicName, stage).Stretch(40, 40, 40, 40).AddComponent<Image>();
        p.idolPic.PreserveAspect = true;
        p.idolPic.RaycastTarget = false;
        p.crystalPos = new Transform("CrystalPos", stage).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 120, 10, 10);

        // The rising crystal's template: the crystal and "+1".
        p.crystalGo = new Transform(RisingCrystalName, root).SetCenter(0, 0, 220, 110);
        UiKit.Picture(new Transform("Icon", p.crystalGo).SetRect(0, 5, 100, 100), UiSprites.玄晶);
        UiKit.Caption(new Transform("Text", p.crystalGo).SetRect(104, 0, 116, 110), "+1", MyFont.TextInCome, MyColor.DimColor, TextAnchor.MiddleLeft).Bold = true;
        p.crystalGo.SetActive(false);

        // The countdown: a disc that empties as the time runs, the crystal in its middle and the time beside it.
        p.remainTimeProGo = new Transform(CountdownName, root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 900, 700, 190);
        UiKit.Picture(p.remainTimeProGo, UiSprites.PanelInner, Palette.Parchment);
        var disc = new Transform("Disc", p.remainTimeProGo).SetRect(24, 15, 160, 160);
        UiKit.Picture(disc, UiSprites.TabOn);
        p.maskImage = NestArt.AddTimerDisc(disc, "Mask", 140);
        UiKit.Picture(new Transform("Crystal", disc).SetCenter(0, 0, 84, 84), UiSprites.玄晶);
        p.timeShowT = UiKit.Caption(new Transform(TimeTextName, p.remainTimeProGo).SetRect(210, 15, 470, 160), "", MyFont.BuildUpGradeName, MyColor.DimColor);
        p.timeShowT.Bold = true;

        // What the idol and the temple do at their grades.
        var lines = new Transform("TempleLines", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 1130, 900, 270);
        UiKit.Picture(lines, UiSprites.PanelInner, Palette.Parchment);
        p.idolLine = UiKit.Caption(new Transform(IdolLineName, lines).SetRect(30, 20, 840, 110), "", MyFont.TextBuildDes, MyColor.DimColor, TextAnchor.MiddleLeft);
        p.offlineLine = UiKit.Caption(new Transform(OfflineLineName, lines).SetRect(30, 140, 840, 110), "", MyFont.TextBuildDes, MyColor.DimColor, TextAnchor.MiddleLeft);
        return p;
    }

    protected internal override void Start()
    {
        idolData = ThunderTowerCache.GetBuildDById(BuildsId.Idol);
        templeData = ThunderTowerCache.GetBuildDById(BuildsId.Temple);
        titleText.FontSize = MyFont.BuildTitle;
        titleText.Color = MyColor.ThinColor;
        crystalsShown = TempleLogic.Instance?.CrystalsMade ?? 0;
        Refresh();
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode == UIEvent.UpDate_BuildBtn_UI && message is BuildD b && b.id is BuildsId.Idol or BuildsId.Temple) Refresh();
    }

    private void Refresh()
    {
        idolInfo = idolData == null ? null : ThunderTowerCache.GetBuildInfo(idolData);
        templeInfo = templeData == null ? null : ThunderTowerCache.GetBuildInfo(templeData);
        TowerArt.SetBuildPicture(idolPic, idolInfo?.uipath);
        titleText.Value = templeInfo?.name;
        idolLine.Value = Line(idolInfo, idolData);
        offlineLine.Value = Line(templeInfo, templeData);
        ShowCountdown();
    }

    // "神像 1级: 每600秒凝结一枚玄晶" — the building, its grade and what it does there.
    private static string Line(BuildInfo? row, BuildD? record)
    {
        if (row == null || record == null) return "";
        if (record.grade <= 0) return row.name + " " + UiKit.Text(TextConvert.shang_wei_jie_suo);
        return row.name + " " + Tool.Compose(TextConvert.gradeOf, TowerArt.Number(record.grade)) + UiKit.Text(TextConvert.colon) + row.buildFun;
    }

    private void ShowCountdown()
    {
        bool on = TempleLogic.IsProducing;
        if (on) SetPanelShow(remainTimeProGo);
        else SetPanelHide(remainTimeProGo);
    }

    protected internal override void Update()
    {
        var logic = TempleLogic.Instance;
        if (logic == null) return;
        if (TempleLogic.IsProducing != remainTimeProGo.GetComponent<CanvasGroup>()!.Alpha > 0) ShowCountdown();
        if (TempleLogic.IsProducing && logic.toltalTime > 0)
        {
            maskImage.FillAmount = Math.Clamp(logic.remainTime / logic.toltalTime, 0f, 1f);
            timeShowT.Value = TimeText(logic.remainTime, logic.toltalTime);
        }
        while (crystalsShown < logic.CrystalsMade)
        {
            crystalsShown++;
            Rise();
        }
    }

    /// <summary>"29s / 30s": the whole seconds left, counted up so the last second reads 1s, and the whole interval.</summary>
    public static string TimeText(float remain, float total) =>
        TowerArt.Number((int)Math.Max(0, remain) + 1) + "s / " + TowerArt.Number((int)total) + "s";

    private void Rise()
    {
        var c = Transform.Instantiate(crystalGo, crystalPos);
        c.SetCenter(0, 0, 220, 110);
        c.SetActive(true);
        c.AddComponent<CrystalGoCtrl>();
    }
}

/// <summary>A crystal with "+1" that rises 100 units, slowing as it nears the top, and goes.</summary>
public sealed class CrystalGoCtrl : UIBase
{
    public float speed = 2f;
    private float targetY;

    protected internal override void Start() => targetY = Transform.AnchoredPosition.Y - 100;

    protected internal override void Update()
    {
        var pos = Transform.AnchoredPosition;
        float y = pos.Y + (targetY - pos.Y) * Math.Min(1f, Time.DeltaTime * speed);
        Transform.AnchoredPosition = new Vector2(pos.X, y);
        if (Math.Abs(y - targetY) <= 2f) Transform.Destroy(Transform);
    }
}
