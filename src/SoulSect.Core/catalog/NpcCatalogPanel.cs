/*
 * Fills a companion's catalog card and the rows of its scenario list. Build creates the fixed
 * parts once, together with inactive templates for the element backdrops and the rows. Execute
 * then receives an NpcData over the bus, reads its texts from NpcCache and replaces the backdrop
 * and rows left by the previous record. The record's picOrQ picks portrait or figure, and the two
 * mode buttons write it back and save. Each row is a SceSlotCtrl cloned from the template, which
 * dispatches its table as Sce_Unlock when touched.
 */
namespace SoulSect;

/// <summary>
/// A companion's card in the catalog: portrait or small figure (the same choice as the companion's own screen),
/// element, liked and disliked gift, description and the scenario chats, which can be replayed from here.
/// </summary>
public sealed class NpcCatalogPanel : CatalogCard
{
    private const string Prefix = "NpcCatalog";
    public const string ElementName = Prefix + "Panel";
    public const string BlackBtnName = Prefix + "BlackBtn";
    public const string CloseBtnName = Prefix + "CloseBtn";
    public const string PicBtnName = "NpcCatalogPicBtn";
    public const string QBtnName = "NpcCatalogQBtn";
    public const string NameTextName = Prefix + "Name";
    public const string LikeTextName = "NpcCatalogLike";
    public const string HateTextName = "NpcCatalogHate";
    public const string DesTextName = "NpcCatalogDes";
    public const string PortraitName = "NpcCatalogImage";
    public const string FigureName = "NpcCatalogFigure";
    public const string SceScrollName = "NpcCatalogSceScroll";
    /// <summary>
    /// Values of NpcData.picOrQ. Execute tests only for QMode, so any other number, 0 for instance,
    /// shows the portrait.
    /// </summary>
    public const int PicMode = 2, QMode = 1;

    public Button picBtn = null!, qBtn = null!;
    public Text picBtnT = null!, qBtnT = null!, npcNameT = null!, giftLikeT = null!, giftHateT = null!, npcDesT = null!;
    public Transform attriGoPos = null!, jinAttriGo = null!, muAttriGo = null!, shuiAttriGo = null!, huoAttriGo = null!, tuAttriGo = null!;
    public Transform npcQPos = null!, yuQPos = null!;
    public Image npcImage = null!, attriSmallPic = null!;
    public ScrollRect sceScroll = null!;
    public Transform sceList = null!, sceSlotGo = null!;
    public NpcData? npcData;
    public NpcBaseInfoTable? baseInfo;

    protected internal override void Awake() => Bind(UIEvent.Catalog_Show_NpcInfo);

    public static NpcCatalogPanel Build(Transform canvas)
    {
        var p = BuildCard<NpcCatalogPanel>(canvas, Prefix, 1580, out var board, out var name);
        p.npcNameT = name;

        // The portrait on its element's landscape, in a gilt frame; the figure stands in the same place.
        var stage = new Transform("NpcCatalogStage", board).SetRect(44, 100, 420, 580);
        p.attriGoPos = new Transform("AttriGoPos", stage).Stretch(10, 10, 10, 10);
        var templates = new Transform("AttriTemplates", stage);
        // The holder is inactive, so the templates stay out of sight; Execute clones one under
        // attriGoPos, outside this holder.
        templates.SetActive(false);
        p.jinAttriGo = ElementTemplate(templates, "JinAttriGo", UiSprites.金属性底);
        p.muAttriGo = ElementTemplate(templates, "MuAttriGo", UiSprites.木属性底);
        p.shuiAttriGo = ElementTemplate(templates, "ShuiAttriGo", UiSprites.水属性底);
        p.huoAttriGo = ElementTemplate(templates, "HuoAttriGo", UiSprites.火属性底);
        p.tuAttriGo = ElementTemplate(templates, "TuAttriGo", UiSprites.土属性底);
        p.npcImage = RealArt.Figure(new Transform(PortraitName, stage).Stretch(24, 24, 24, 24));
        // Both anchors get the same rectangle, so choosing between them changes the figure's
        // parent and not its place on the card.
        p.npcQPos = new Transform("NpcQPos", stage).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -60, 300, 360);
        p.yuQPos = new Transform("YuQPos", stage).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -60, 300, 360);
        UiKit.Picture(new Transform("Frame", stage).Stretch(), UiSprites.PanelFrame, Palette.Gold);

        p.picBtn = NpcAttriPanel.ModeButton(board, PicBtnName, 44, 694, 206, out p.picBtnT);
        // With a width of 206 the first button ends at 250; this one runs from 258 to 464, the
        // right edge of the stage (44 + 420).
        p.qBtn = NpcAttriPanel.ModeButton(board, QBtnName, 44 + 214, 694, 206, out p.qBtnT);

        // The right column: element, gifts and the description.
        var badge = new Transform("NpcCatalogAttri", board).SetRect(496, 110, 96, 96);
        p.attriSmallPic = RealArt.Figure(badge);
        p.giftLikeT = UiKit.Label(board, LikeTextName, "", 40, MyColor.DimColor, TextAnchor.MiddleLeft);
        p.giftLikeT.Transform.SetRect(496, 220, 450, 64);
        p.giftHateT = UiKit.Label(board, HateTextName, "", 40, MyColor.DimColor, TextAnchor.MiddleLeft);
        p.giftHateT.Transform.SetRect(496, 290, 450, 64);
        var desFrame = new Transform("NpcCatalogDesFrame", board).SetRect(486, 370, 460, 400);
        UiKit.Picture(desFrame, UiSprites.PanelInner, Palette.ParchmentLight);
        p.npcDesT = UiKit.Label(desFrame, DesTextName, "", 36, MyColor.DimColor, TextAnchor.UpperLeft);
        p.npcDesT.Transform.Stretch(22, 20, 22, 20);

        // The scenario chats.
        var sceFrame = new Transform("NpcCatalogSceFrame", board).SetRect(36, 800, 908, 740);
        UiKit.Picture(sceFrame, UiSprites.ScrollBg);
        var view = new Transform(SceScrollName, sceFrame).Stretch(12, 14, 12, 14);
        // The list width 884 is the frame's 908 less the view's side insets of 12 each.
        p.sceList = UiKit.ScrollList(view, "NpcCatalogSceList", 884, new LayoutGroup { Spacing = 12, PaddingTop = 10, PaddingBottom = 10 }, out p.sceScroll);
        var sceTemplates = new Transform("SceTemplates", board);
        sceTemplates.SetActive(false);
        p.sceSlotGo = SceSlotCtrl.BuildTemplate(sceTemplates);
        SetPanelHide(p.group);
        return p;
    }

    private static Transform ElementTemplate(Transform parent, string name, UiSprite backdrop)
    {
        var t = new Transform(name, parent).Stretch();
        UiKit.Picture(t, backdrop, Palette.ParchmentLight);
        return t;
    }

    protected internal override void Start()
    {
        picBtnT.Value = UiKit.Text(TextConvert.Lihui);
        qBtnT.Value = UiKit.Text(TextConvert.Q);
        picBtnT.Color = qBtnT.Color = MyColor.ThinColor;
        npcNameT.Color = MyColor.ThinColor;
        npcDesT.Color = giftLikeT.Color = giftHateT.Color = MyColor.DimColor;
        base.Start();
        picBtn.OnClick.AddListener(() => SetMode(PicMode));
        qBtn.OnClick.AddListener(() => SetMode(QMode));
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Catalog_Show_NpcInfo || message is not NpcData record) return;
        // The record itself is kept, because SetMode later writes the chosen view into this same
        // object.
        npcData = record;
        // May be null when the table has no such id; the name and description then become null, no
        // backdrop is placed and the portrait gets no sprite.
        baseInfo = NpcCache.GetNpcBaseById(record.id);
        npcNameT.Value = baseInfo?.npcName;
        var gifts = NpcCache.GetNpcPreferGift(record.id);
        // Adding a null name to the label leaves just the label, so a companion without a gift
        // entry still gets both captions.
        giftLikeT.Value = Tool.Label(TextConvert.likeGift) + gifts?.preferName;
        giftHateT.Value = Tool.Label(TextConvert.hateGift) + gifts?.hateName;
        npcDesT.Value = baseInfo?.description;

        // The backdrop of the previous companion must go first, or the clones would pile up under
        // the anchor.
        ClearChildTrans(attriGoPos);
        var element = ElementTemplateOf(baseInfo?.attribute);
        if (element != null) Transform.Instantiate(element, attriGoPos).SetActive(true);
        CatalogArt.SetElement(attriSmallPic, baseInfo?.attribute);

        ClearList();
        foreach (var sce in NpcCache.GetNpcScenarioData(record)) SceSlotCtrl.Create(sceSlotGo, sceList, sce);
        // The scroll view is shared by all companions, so the offset left from the last card is
        // reset once the new rows are in.
        sceScroll.ResetPosition();

        // The sprite is set even when the figure will be shown, so that a later switch to the
        // portrait only has to activate the image.
        npcImage.Sprite = baseInfo == null ? null : GameDataManager.GetNpcPicSprit(baseInfo.picUipath);
        if (record.picOrQ == QMode) ShowFigure();
        else ShowPortrait();
        SetPanelShow(group);
    }

    /// <summary>
    /// An unknown or null attribute gives null, and Execute then leaves the backdrop anchor empty.
    /// </summary>
    private Transform? ElementTemplateOf(string? attribute) => attribute switch
    {
        "金" => jinAttriGo, "木" => muAttriGo, "水" => shuiAttriGo, "火" => huoAttriGo, "土" => tuAttriGo, _ => null,
    };

    private void ClearList()
    {
        // Running from the last index down keeps the remaining indices valid if a row leaves the
        // list at once: with three rows it visits 2, 1, 0.
        for (int i = sceList.ChildCount - 1; i >= 0; i--)
        {
            var old = sceList.GetChild(i);
            // The row is hidden and loses its name before Destroy, so even if it lingers it is
            // neither seen nor found under a name such as "CatalogSce_7" that a new row may take
            // in the same call.
            old.SetActive(false);
            old.Name = "";
            Transform.Destroy(old);
        }
    }

    /// <summary>Whether the card shows the small figure (else the portrait).</summary>
    public bool ShowsFigure { get; private set; }

    /// <summary>
    /// The click sounds even without a record. NpcDataSave takes no argument, so the mode has to be
    /// in the record before the call.
    /// </summary>
    private void SetMode(int mode)
    {
        PlayClick();
        if (npcData == null) return;
        npcData.picOrQ = mode;
        GameDataManager.NpcDataSave();
        if (mode == QMode) ShowFigure();
        else ShowPortrait();
    }

    private void ShowFigure()
    {
        ShowsFigure = true;
        // The same view buttons as the companion screen's: the chosen one light with a dark caption.
        NpcAttriPanel.SetModeButtons(picBtn, qBtn, figure: true);
        npcImage.Transform.SetActive(false);
        // Both anchors are cleared because the last figure may hang under either, depending on
        // which companion was shown before.
        ClearChildTrans(npcQPos);
        ClearChildTrans(yuQPos);
        if (npcData == null) return;
        // Only id _19 uses yuQPos; for every other id npcQPos is active and yuQPos is switched
        // off.
        bool yu = npcData.id == NpcIdEnum._19;
        var anchor = yu ? yuQPos : npcQPos;
        npcQPos.SetActive(!yu);
        yuQPos.SetActive(yu);
        var figure = NpcFigure.Show(this, npcData, anchor, false, 60, 20)!;
        figure.Name = FigureName;
    }

    /// <summary>
    /// Only hides the anchors; a figure already built stays beneath them until the next ShowFigure
    /// clears it.
    /// </summary>
    private void ShowPortrait()
    {
        ShowsFigure = false;
        npcImage.Transform.SetActive(true);
        npcQPos.SetActive(false);
        yuQPos.SetActive(false);
        NpcAttriPanel.SetModeButtons(picBtn, qBtn, figure: false);
    }
}

/// <summary>A scenario chat on a companion's card: its name, and a button that replays it once unlocked.</summary>
public sealed class SceSlotCtrl : UIBase
{
    public static string EntryName(int id) => "CatalogSce_" + id;

    public Text nameText = null!;
    public Button sceBtn = null!;
    public ScenarioData scenarioData = null!;
    /// <summary>
    /// Null when no table entry matches the scenario id; an unlocked row then has no name and a
    /// touch dispatches nothing.
    /// </summary>
    public NpcScenarioTable? table;

    public static Transform BuildTemplate(Transform parent)
    {
        var t = new Transform("SceSlotGo", parent).SetRect(0, 0, 860, 110);
        UiKit.MakeButton(t, "", 44);
        return t;
    }

    /// <summary>
    /// Clones the template into the list and fills it from the record. The unlock state is read
    /// only here, so a scenario unlocked while the card is open shows after Execute has rebuilt the
    /// rows.
    /// </summary>
    public static SceSlotCtrl Create(Transform template, Transform list, ScenarioData record)
    {
        var e = UiKit.Entry(template, list, EntryName(record.id));
        var c = e.AddComponent<SceSlotCtrl>();
        c.sceBtn = e.AddComponent<Button>();
        c.nameText = e.Require(UiKit.CaptionName).GetComponent<Text>()!;
        c.scenarioData = record;
        c.table = NpcCache.GetSceTableBySceId(record.id);
        c.nameText.Color = MyColor.ThinColor;
        // Exactly 1 counts as unlocked; with any other value the row shows the nullT text in place
        // of the name and its button is set unusable.
        bool open = record.isUnlock == 1;
        c.nameText.Value = open ? c.table?.scenarioName : UiKit.Text(TextConvert.nullT);
        UiKit.SetUsable(c.sceBtn, open);
        c.sceBtn.OnClick.AddListener(c.OnTouch);
        return c;
    }

    private void OnTouch()
    {
        PlayClick();
        if (table != null) Dispatch(AreaCode.UI, UIEvent.Sce_Unlock, table);
    }
}
