/*
 * Shows one companion's intimacy and lets the player give it gifts, and lists its scenarios for
 * replay. NpcIntimatePanel.InitThePanel makes one PresentGiftCtrl for each gift in stock; a
 * touched slot announces itself by event, and both the panel and the other slots react, so at most
 * one gift stays selected. Giving a gift sends an update event back to the slots, then lets
 * NpcCache announce scenario unlocks. The scenario button hides the intimacy tab and opens
 * NpcOriginPanel, whose OriginSlotCtrl rows send the scenario to play. Its Back button restores
 * the intimacy tab with the same companion.
 */
using System.Globalization;

namespace SoulSect;

/// <summary>
/// The intimacy tab: the companion's portrait, its intimacy and tastes, the gifts in stock to give one at a time,
/// and the ways to its ornaments and its scenario list. A gift that reaches a scenario's threshold plays it at once.
/// </summary>
public sealed class NpcIntimatePanel : UIBase
{
    public const string ElementName = "NpcIntimatePanel";
    public const string ImageName = "NpcIntimateImage";
    public const string IntimateValueName = "NpcIntimateValueT";
    public const string GiftListName = "NpcGiftList";
    public const string GiftScrollName = "NpcGiftScroll";
    public const string NotHaveGiftName = "NpcNotHaveGiftT";
    public const string OrnamentBtnName = "NpcOrnamentBtn";
    public const string OriginBtnName = "NpcOriginBtn";
    public const string PresentBtnName = "NpcPresentBtn";

    public NpcData? npcData;
    /// <summary>
    /// Null when the companion has no row in the base table; the portrait is then left empty.
    /// </summary>
    public NpcBaseInfoTable? npcBaseInfo;
    /// <summary>
    /// Changes together with isSelectedGift: a gift and true after a selection, null and false
    /// after a deselection, a press of the present button or a refill of the panel.
    /// </summary>
    public GiftData? currentGiftData;
    public bool isSelectedGift;
    public Image npcImage = null!, attriBorder = null!;
    public Transform attriBg = null!, contentPos = null!, giftSlotGo = null!;
    public Text notHaveGiftDesT = null!, intimateT = null!, likeT = null!, hateT = null!;
    public Button ornamentBtn = null!, originBtn = null!, presentBtn = null!;

    protected internal override void Awake() => Bind(UIEvent.Back_Select_A_Gift, UIEvent.Back_DisSelect_A_Gift);

    public static NpcIntimatePanel Build(Transform content)
    {
        var root = new Transform(ElementName, content).Stretch();
        var p = root.AddComponent<NpcIntimatePanel>();
        // The portrait stage is shared with the attribute tab. Two of its outputs are not needed
        // here and are thrown away.
        NpcAttriPanel.BuildStage(root, out p.attriBg, out p.npcImage, out _, out _, out p.attriBorder, ImageName, "NpcIntimateQPos", "NpcIntimateYuQPos");

        UiKit.Picture(new Transform("Heart", root).SetRect(470, 10, 84, 84), UiSprites.IconHeart);
        p.intimateT = UiKit.Label(root, IntimateValueName, "", 48, MyColor.DimColor, TextAnchor.MiddleLeft);
        p.intimateT.Transform.SetRect(570, 10, 350, 84);
        p.intimateT.Bold = true;
        p.likeT = UiKit.Label(root, "NpcLikeT", "", 38, MyColor.DimColor, TextAnchor.MiddleLeft);
        p.likeT.Transform.SetRect(470, 110, 450, 70);
        p.hateT = UiKit.Label(root, "NpcHateT", "", 38, MyColor.DimColor, TextAnchor.MiddleLeft);
        p.hateT.Transform.SetRect(470, 185, 450, 70);
        p.ornamentBtn = UiKit.MakeButton(new Transform(OrnamentBtnName, root).SetRect(490, 320, 410, 120), "", MyFont.NomalBtn);
        p.originBtn = UiKit.MakeButton(new Transform(OriginBtnName, root).SetRect(490, 470, 410, 120), "", MyFont.NomalBtn);

        // Five whole columns across and two whole rows high at rest; more rows scroll.
        var giftFrame = new Transform("NpcGiftFrame", root).SetRect(0, 620, 920, 400);
        UiKit.Picture(giftFrame, UiSprites.ScrollBg, Palette.ListWell);
        var view = new Transform(GiftScrollName, giftFrame).Stretch(16, 16, 16, 16);
        // The sizes fit exactly. Across, 5 cells of 156, 4 gaps of 20 and 14 of padding on each
        // side make 888. Down, 2 cells, 1 gap and 18 of padding at each end make 368, which is the
        // frame's 400 less the view's margins of 16. Change one number and the others must follow.
        p.contentPos = UiKit.ScrollList(view, GiftListName, 888,
            UiKit.Grid(5, new Vector2(156, 156), new Vector2(20, 20), 14, 18), out _, masked: true);
        p.notHaveGiftDesT = UiKit.Label(giftFrame, NotHaveGiftName, "", 40, MyColor.DimColor);
        p.notHaveGiftDesT.Transform.Stretch(40, 40, 40, 40);
        var templates = new Transform("NpcGiftTemplates", root);
        // The pattern slot sits under an inactive parent so that it is not drawn itself; only its
        // copies in the list are.
        templates.SetActive(false);
        p.giftSlotGo = PresentGiftCtrl.BuildTemplate(templates);

        // High enough that the banner strip, which sits above the bottom bar, never covers it.
        p.presentBtn = UiKit.MakeButton(new Transform(PresentBtnName, root).SetRect(290, 1036, 340, 116), "", MyFont.NomalBtn);
        // Starts hidden; NpcCanvas.ShowTab turns it on when the intimacy tab is chosen.
        root.SetActive(false);
        return p;
    }

    protected internal override void Start()
    {
        UiKit.CaptionOf(ornamentBtn)!.Value = UiKit.Text(TextConvert.ornamentT);
        UiKit.CaptionOf(originBtn)!.Value = UiKit.Text(TextConvert.origin);
        UiKit.CaptionOf(presentBtn)!.Value = UiKit.Text(TextConvert.present);
        notHaveGiftDesT.Value = UiKit.Text(TextConvert.notHaveGiftDes);
        ornamentBtn.OnClick.AddListener(OnOrnamentBtn);
        originBtn.OnClick.AddListener(OnOriginBtn);
        presentBtn.OnClick.AddListener(OnPresentBtn);
    }

    /// <summary>
    /// Looked up through the parents at each use; null when the panel does not stand under an
    /// NpcCanvas.
    /// </summary>
    private NpcCanvas? Screen => Transform.GetComponentInParent<NpcCanvas>();

    /// <summary>
    /// Redraws the whole tab for one companion and drops any selected gift. NpcCanvas calls it on a
    /// tab or companion change, and NpcOriginPanel calls it on the way back.
    /// </summary>
    public void InitThePanel(NpcData npc)
    {
        npcData = npc;
        npcBaseInfo = NpcCache.GetNpcBaseById(npc.id);
        NpcAttriPanel.SetElement(attriBg, attriBorder, npcBaseInfo?.attribute);
        npcImage.Sprite = npcBaseInfo == null ? null : GameDataManager.GetNpcPicSprit(npcBaseInfo.picUipath);
        var tastes = NpcCache.GetNpcPreferGift(npc.id);
        // Without a taste record the label stands alone, because joining a null string adds
        // nothing; every gift below then counts as neutral.
        likeT.Value = Tool.Label(TextConvert.likeGift) + tastes?.preferName;
        hateT.Value = Tool.Label(TextConvert.hateGift) + tastes?.hateName;
        ShowIntimacy();
        notHaveGiftDesT.Transform.SetActive(false);
        isSelectedGift = false;
        currentGiftData = null;
        // Nothing is selected yet, so the button stays unusable until a slot reports a selection.
        UiKit.SetUsable(presentBtn, false);

        // Used here to empty the list. Old slots are hidden and renamed at once but destroyed at
        // the end of the frame, so they can't be mistaken for the new slots of the same name.
        NpcFigure.Clear(contentPos);
        int made = 0;
        foreach (var gift in GameDataManager.itemData.giftDatas)
        {
            // A gift record can remain in the data with a count of zero; such gifts get no slot.
            if (gift.count <= 0) continue;
            // 1 means liked, 0 hated and -1 neither. With a liked id of 5 and a hated id of 8,
            // gift 5 gives 1, gift 8 gives 0 and gift 6 gives -1. Liking is tested first, so it
            // wins if both ids are the same.
            int isLike = gift.id == tastes?.preferGiftId ? 1 : gift.id == tastes?.hateGiftId ? 0 : -1;
            PresentGiftCtrl.Create(giftSlotGo, contentPos, gift, isLike);
            made++;
        }
        // Relies on the list being a direct child of the object that holds the ScrollRect. A
        // refilled list would otherwise keep the scroll position of the previous companion.
        contentPos.Parent!.GetComponent<ScrollRect>()!.ResetPosition();
        if (made == 0) notHaveGiftDesT.Transform.SetActive(true);
    }

    private void ShowIntimacy() =>
        intimateT.Value = UiKit.Text(TextConvert.intimate) + ": " + (npcData?.intimate ?? 0).ToString(CultureInfo.InvariantCulture);

    public override void Execute(int eventCode, object? message)
    {
        if (message is not GiftData gift) return;
        if (eventCode == UIEvent.Back_Select_A_Gift)
        {
            // Moving from one gift to another arrives as a single selection event, since the slot
            // left behind clears itself silently; the new gift simply replaces the old one.
            currentGiftData = gift;
            isSelectedGift = true;
            UiKit.SetUsable(presentBtn, true);
        }
        else if (eventCode == UIEvent.Back_DisSelect_A_Gift)
        {
            currentGiftData = null;
            isSelectedGift = false;
            UiKit.SetUsable(presentBtn, false);
        }
    }

    private void OnPresentBtn()
    {
        PlayClick();
        var npc = npcData;
        var gift = currentGiftData;
        // The gift is handed over in the last condition, so it is not attempted without a
        // companion and a selected gift. Everything inside the block depends on it returning true.
        if (npc != null && isSelectedGift && gift != null && NpcCache.PresentGiftToNpc(npc, gift))
        {
            // This achievement message carries a value, the highest intimacy NpcCache reports; the
            // next one carries only its tag.
            Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger_Value, new AchieveTriggerDto(AchieveTag.T23, NpcCache.GetMaxIntimate()));
            Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, AchieveTag.T22);
            // Must come before the test for an empty list below: the slot answers by showing the
            // new count, or by hiding and destroying itself when none are left.
            Dispatch(AreaCode.UI, UIEvent.Back_UpDate_A_Gift, gift);
            Dispatch(AreaCode.UI, UIEvent.Warning, UiKit.Text(TextConvert.presentSucceed));
            ShowIntimacy();
            // Destroyed slots can remain among the children until the frame ends, so counting
            // children would not do; only active, undestroyed ones count as stock.
            if (!contentPos.Children.Any(c => c.ActiveSelf && !c.IsDestroyed)) notHaveGiftDesT.Transform.SetActive(true);
            // Comes last because it may start a scenario at once; by then the count and the
            // intimacy on this tab are already up to date.
            NpcCache.DispatchSceUnlock(npc);
        }
        // Runs whether or not the gift was accepted, so one press gives at most one gift and the
        // next needs a new selection.
        UiKit.SetUsable(presentBtn, false);
        isSelectedGift = false;
        currentGiftData = null;
    }

    private void OnOrnamentBtn()
    {
        PlayClick();
        if (npcData == null) return;
        // This companion's figure comes from its own template and is not dressed, so the player
        // gets a notice and stays on the tab.
        if (npcData.id == NpcIdEnum._19)
        {
            Dispatch(AreaCode.UI, UIEvent.Warning, UiKit.Text(TextConvert.xian_yu_bu_ke_zhuang_shi));
            return;
        }
        // Hides the arrows and tabs first, then this tab, because the ornament panel opens in the
        // same area.
        Dispatch(AreaCode.UI, UIEvent.Back_InSecond_Panel, true);
        Transform.SetActive(false);
        Screen?.ornamentPanel.InitThePanel(npcData);
    }

    /// <summary>
    /// Opens the scenario list by the same steps as the ornament view; NpcOriginPanel.Back undoes
    /// them.
    /// </summary>
    private void OnOriginBtn()
    {
        PlayClick();
        if (npcData == null) return;
        Dispatch(AreaCode.UI, UIEvent.Back_InSecond_Panel, true);
        Transform.SetActive(false);
        Screen?.originPanel.InitThePanel(npcData);
    }
}

/// <summary>One gift in stock on the intimacy tab: picture, count and the companion's taste for it.</summary>
public sealed class PresentGiftCtrl : UIBase
{
    public static string EntryName(int id) => "NpcGift_" + id;

    public GiftData giftData = null!;
    /// <summary>
    /// Null when the id is unknown or belongs to an item that is not a Gift; the slot then shows
    /// its count without a picture.
    /// </summary>
    public Gift? giftInfo;
    public bool isSelected;
    public Image giftPic = null!, isLikePic = null!;
    public Transform selectBg = null!;
    public Text countText = null!;

    /// <summary>
    /// Deselection is not listened for: a slot that is touched off has already cleared its own mark
    /// in OnTouch.
    /// </summary>
    protected internal override void Awake() => Bind(UIEvent.Back_Select_A_Gift, UIEvent.Back_UpDate_A_Gift);

    /// <summary>
    /// Builds only the look of a slot. Create finds the children by the names given here, so a
    /// renamed child must be renamed there too.
    /// </summary>
    public static Transform BuildTemplate(Transform parent)
    {
        var t = new Transform("GiftSlotGo", parent).SetRect(0, 0, 160, 160);
        UiKit.Picture(t, UiSprites.SlotBg, Palette.ParchmentLight, catchesTouches: true);
        var pic = new Transform("Pic", t).Stretch(18, 14, 18, 22).AddComponent<Image>();
        pic.PreserveAspect = true;
        // Touches pass through the picture to the slot background, which is the part set to catch
        // them.
        pic.RaycastTarget = false;
        var select = new Transform("Select", t).Stretch(-6, -6, -6, -6);
        UiKit.Picture(select, UiSprites.CellSelected, Palette.Highlight);
        UiKit.Label(t, "Count", "", 34, MyColor.DimColor, TextAnchor.LowerRight).Transform.Stretch(10, 10, 14, 8);
        UiKit.Picture(new Transform("Like", t).SetRect(104, 4, 52, 52), UiSprites.IconLike);
        return t;
    }

    public static PresentGiftCtrl Create(Transform template, Transform list, GiftData gift, int isLike)
    {
        var e = UiKit.Entry(template, list, EntryName(gift.id));
        // The behaviour and the touch handler are added to each copy, so every slot answers for
        // its own gift.
        var c = e.AddComponent<PresentGiftCtrl>();
        c.giftPic = e.Require("Pic").GetComponent<Image>()!;
        c.selectBg = e.Require("Select");
        c.countText = e.Require("Count").GetComponent<Text>()!;
        c.isLikePic = e.Require("Like").GetComponent<Image>()!;
        e.AddComponent<Button>().OnClick.AddListener(c.OnTouch);
        c.InitTheCtrl(gift, isLike);
        return c;
    }

    public void InitTheCtrl(GiftData gift, int isLike)
    {
        giftData = gift;
        giftInfo = ItemCache.GetItemById(gift.id) as Gift;
        isSelected = false;
        selectBg.SetActive(false);
        countText.Value = gift.count.ToString(CultureInfo.InvariantCulture);
        giftPic.Sprite = giftInfo == null ? null : GameDataManager.GetItemSprit(giftInfo.uiPath);
        // One icon serves both tastes: full colour for 1, greyed for 0, hidden for -1.
        isLikePic.Transform.SetActive(isLike != -1);
        // Liked in full colour; hated greyed.
        isLikePic.Color = isLike == 1 ? Color.White : MyColor.MyGray;
        isLikePic.Grey = isLike == 0;
    }

    /// <summary>Whether the taste mark says the companion likes the gift (false: hates it; null: neither).</summary>
    public bool? Liked => isLikePic.Transform.ActiveSelf ? !isLikePic.Grey : null;

    /// <summary>
    /// A second touch on the same slot takes the selection back. The mark is changed before the
    /// event goes out, so the event sent matches what the slot shows.
    /// </summary>
    private void OnTouch()
    {
        isSelected = !isSelected;
        selectBg.SetActive(isSelected);
        Dispatch(AreaCode.UI, isSelected ? UIEvent.Back_Select_A_Gift : UIEvent.Back_DisSelect_A_Gift, giftData);
    }

    public override void Execute(int eventCode, object? message)
    {
        if (message is not GiftData gift) return;
        // The id test keeps the slot just touched from clearing itself on its own event. The
        // others clear without sending a deselection, which would make the panel forget the new
        // choice.
        if (eventCode == UIEvent.Back_Select_A_Gift && gift.id != giftData.id && isSelected)
        {
            isSelected = false;
            selectBg.SetActive(false);
        }
        else if (eventCode == UIEvent.Back_UpDate_A_Gift && gift.id == giftData.id)
        {
            if (gift.count <= 0)
            {
                // Destruction waits until the end of the frame, so the slot is hidden and loses
                // its name now; the panel's test for an empty list then no longer counts it.
                Transform.SetActive(false);
                Transform.Name = "";
                Transform.Destroy(Transform);
                return;
            }
            countText.Value = gift.count.ToString(CultureInfo.InvariantCulture);
            // The panel drops its selection after each gift, so the mark goes too even when more
            // of the gift remain.
            isSelected = false;
            selectBg.SetActive(false);
        }
    }
}

/// <summary>
/// The companion's scenario list: every chat with its name, locked ones greyed; an unlocked one plays again from
/// here.
/// </summary>
public sealed class NpcOriginPanel : UIBase
{
    public const string ElementName = "NpcOriginPanel";
    public const string BackBtnName = "NpcOriginBackBtn";
    public const string ListName = "NpcOriginList";

    public NpcData? npcData;
    public List<ScenarioData> scenarioDatas = new();
    public Transform sceList = null!, sceGo = null!;
    public ScrollRect sceScroll = null!;
    public Button backBtn = null!;
    public Text titleT = null!;

    /// <summary>
    /// Hearing the screen open lets the list close itself if it was left up the last time.
    /// </summary>
    protected internal override void Awake() => Bind(UIEvent.Back_OpenCompanion_Panel);

    public static NpcOriginPanel Build(Transform content)
    {
        var root = new Transform(ElementName, content).Stretch();
        var p = root.AddComponent<NpcOriginPanel>();
        p.titleT = UiKit.Label(root, "NpcOriginTitle", "", 50, Palette.RankOnParchment);
        p.titleT.Transform.SetRect(0, 0, 920, 90);
        p.titleT.Bold = true;
        var frame = new Transform("NpcOriginFrame", root).SetRect(0, 100, 920, 1000);
        UiKit.Picture(frame, UiSprites.ScrollBg, Palette.ListWell);
        var view = new Transform("NpcOriginScroll", frame).Stretch(14, 14, 14, 14);
        // The width of 892 is the frame's 920 less margins of 14 on both sides, and equals the
        // width of a row in OriginSlotCtrl.BuildTemplate.
        p.sceList = UiKit.ScrollList(view, ListName, 892, new LayoutGroup { Spacing = 14, PaddingTop = 12, PaddingBottom = 12 }, out p.sceScroll, masked: true);
        var templates = new Transform("NpcOriginTemplates", root);
        templates.SetActive(false);
        p.sceGo = OriginSlotCtrl.BuildTemplate(templates);
        p.backBtn = UiKit.MakeButton(new Transform(BackBtnName, root).SetRect(290, 1140, 340, 124), "", MyFont.NomalBtn);
        root.SetActive(false);
        return p;
    }

    protected internal override void Start()
    {
        UiKit.CaptionOf(backBtn)!.Value = UiKit.Text(TextConvert.backT);
        backBtn.OnClick.AddListener(Back);
    }

    public void InitThePanel(NpcData npc)
    {
        npcData = npc;
        Transform.SetActive(true);
        titleT.Value = UiKit.Text(TextConvert.origin);
        // The records are fetched again at each opening, so scenarios unlocked since the last
        // visit appear as open.
        scenarioDatas = NpcCache.GetNpcScenarioData(npc);
        NpcFigure.Clear(sceList);
        foreach (var record in scenarioDatas) OriginSlotCtrl.Create(sceGo, sceList, record);
        sceScroll.ResetPosition();
    }

    /// <summary>
    /// Also called by NpcCanvas.ShowTab on each change of tab or companion; the rows stay in place
    /// until the next InitThePanel replaces them.
    /// </summary>
    public void Hide() => Transform.SetActive(false);

    /// <summary>
    /// Returns to the intimacy tab, where this list was opened, and fills it again for the same
    /// companion, which also clears any gift selection. The closing event then brings the arrows
    /// and tabs back.
    /// </summary>
    private void Back()
    {
        Hide();
        var screen = Transform.GetComponentInParent<NpcCanvas>();
        if (screen != null && npcData != null)
        {
            screen.intimatePanel.Transform.SetActive(true);
            screen.intimatePanel.InitThePanel(npcData);
        }
        Dispatch(AreaCode.UI, UIEvent.Back_InSecond_Panel, false);
    }

    public override void Execute(int eventCode, object? message)
    {
        // Only a message of true counts; the event with anything else leaves the list as it is.
        if (eventCode == UIEvent.Back_OpenCompanion_Panel && message is true) Hide();
    }
}

/// <summary>One scenario of the list: its name and a button that plays it again once unlocked.</summary>
public sealed class OriginSlotCtrl : UIBase
{
    public static string EntryName(int id) => "NpcOrigin_" + id;

    public ScenarioData scenarioData = null!;
    /// <summary>
    /// Null when the scenario has no table row; the row then has no title and its button sends
    /// nothing.
    /// </summary>
    public NpcScenarioTable? table;
    public Text scenarioTitleT = null!, sceBtnT = null!;
    public Button scenarioBtn = null!;

    public static Transform BuildTemplate(Transform parent)
    {
        var t = new Transform("SceGo", parent).SetRect(0, 0, 892, 140);
        UiKit.Picture(t, UiSprites.PanelInner, Palette.ParchmentLight);
        UiKit.Label(t, "Title", "", 44, MyColor.DimColor, TextAnchor.MiddleLeft).Transform.SetRect(30, 10, 520, 120);
        UiKit.MakeButton(new Transform("SceBtn", t).SetRect(580, 18, 290, 104), "", 46);
        return t;
    }

    /// <summary>
    /// Copies the pattern row into the list and wires its button. The child names must match those
    /// in BuildTemplate.
    /// </summary>
    public static OriginSlotCtrl Create(Transform template, Transform list, ScenarioData record)
    {
        var e = UiKit.Entry(template, list, EntryName(record.id));
        var c = e.AddComponent<OriginSlotCtrl>();
        c.scenarioTitleT = e.Require("Title").GetComponent<Text>()!;
        var btn = e.Require("SceBtn");
        c.scenarioBtn = btn.AddComponent<Button>();
        c.sceBtnT = btn.Require(UiKit.CaptionName).GetComponent<Text>()!;
        c.scenarioBtn.OnClick.AddListener(c.OnTouch);
        c.InitThePanel(record);
        return c;
    }

    public void InitThePanel(ScenarioData record)
    {
        scenarioData = record;
        table = NpcCache.GetSceTableBySceId(record.id);
        scenarioTitleT.Value = table?.scenarioName;
        // Only the value 1 counts as unlocked. It is read when the row is filled, so the button's
        // look and caption change only with a new InitThePanel.
        bool open = record.isUnlock == 1;
        UiKit.SetUsable(scenarioBtn, open);
        sceBtnT.Value = UiKit.Text(open ? TextConvert.look : TextConvert.notUnLock);
    }

    private void OnTouch()
    {
        // The lock is tested again at the touch, so a locked row does nothing even if its button
        // reacts. The message is the table row, not the saved record.
        if (scenarioData.isUnlock == 1 && table != null) Dispatch(AreaCode.UI, UIEvent.Sce_Unlock, table);
    }
}
