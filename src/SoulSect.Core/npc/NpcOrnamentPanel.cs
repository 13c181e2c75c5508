/*
 * Lets the player try ornaments on a companion by writing the tried ids straight into its NpcData,
 * while stock counts stay as they are until the choice is kept. InitThePanel notes the ids worn at
 * the start and builds one OrnamentSlotCtrl per listed ornament. A touched slot flips its own mark
 * and dispatches a select or deselect event; the panel's Execute answers by changing NpcData and
 * redrawing the figure, and a select event also makes the other slots of that kind drop their
 * mark. Ensure, Cancel and Discard end the trial, and all of them rely on the starting ids noted
 * at opening.
 */
using System.Globalization;

namespace SoulSect;

/// <summary>
/// The ornament panel: head and back ornaments in stock tried on the companion's figure, then kept (Ensure, which
/// settles the stock) or given up (Cancel, or closing the screen: the companion wears what it wore before).
/// </summary>
public sealed class NpcOrnamentPanel : UIBase
{
    public const string ElementName = "NpcOrnamentPanel";
    public const string HeadTabName = "NpcHeadTab";
    public const string BackTabName = "NpcBackTab";
    public const string HeadListName = "NpcHeadList";
    public const string BackListName = "NpcBackList";
    public const string EnsureBtnName = "NpcOrnaEnsureBtn";
    public const string CancelBtnName = "NpcOrnaCancelBtn";
    public const string NotHaveHeadName = "NpcNotHaveHeadT";
    public const string NotHaveBackName = "NpcNotHaveBackT";
    public const string QPosName = "NpcOrnaQPos";

    public NpcData? npcData;
    /// <summary>
    /// The ids worn when the panel opened, -1 for none. They stay fixed during the trial, because
    /// Settle compares against them and PutBack restores them.
    /// </summary>
    public int startHeadId = -1, startBackId = -1;
    /// <summary>
    /// The stock records of the pieces chosen now. Ensure reads each one only while its isHave flag
    /// is set, so Execute changes record, flag and worn id together.
    /// </summary>
    public ShopItemData? headItemData, backItemData;
    public bool isHaveHeadItem, isHaveBackItem;
    public Transform headScroll = null!, backScroll = null!, headList = null!, backList = null!;
    public Transform headOrnamentGo = null!, backOrnamentGo = null!;
    public Text notHaveHeadDesT = null!, notHaveBackDesT = null!;
    public Transform npcQPos = null!, yuQPOs = null!, attriBg = null!;
    public Image attriBorder = null!, npcImage = null!;
    public Button headTab = null!, backTab = null!, ensureBtn = null!, cancelBtn = null!;

    /// <summary>Whether a trial is under way (the panel is open).</summary>
    public bool IsOpen => Transform.ActiveSelf;

    protected internal override void Awake() =>
        Bind(UIEvent.Back_Select_A_Head, UIEvent.Back_DisSelect_A_Head, UIEvent.Back_Select_A_Back, UIEvent.Back_DisSelect_A_Back,
            UIEvent.Back_OpenCompanion_Panel);

    public static NpcOrnamentPanel Build(Transform content)
    {
        var root = new Transform(ElementName, content).Stretch();
        var p = root.AddComponent<NpcOrnamentPanel>();
        NpcAttriPanel.BuildStage(root, out p.attriBg, out p.npcImage, out p.npcQPos, out p.yuQPOs, out p.attriBorder,
            "NpcOrnaImage", QPosName, "NpcOrnaYuQPos");
        // The trial is shown on the small figure only, so the portrait that BuildStage also makes
        // stays hidden.
        p.npcImage.Transform.SetActive(false);

        p.headTab = UiKit.MakeButton(new Transform(HeadTabName, root).SetRect(470, 0, 215, 96), "", 44, UiSprites.头饰1);
        p.backTab = UiKit.MakeButton(new Transform(BackTabName, root).SetRect(705, 0, 215, 96), "", 44, UiSprites.背饰2);
        p.headScroll = List(root, "NpcHeadScroll", HeadListName, out p.headList);
        p.backScroll = List(root, "NpcBackScroll", BackListName, out p.backList);
        p.notHaveHeadDesT = UiKit.Label(root, NotHaveHeadName, "", 40, MyColor.DimColor);
        p.notHaveHeadDesT.Transform.SetRect(490, 300, 410, 200);
        p.notHaveBackDesT = UiKit.Label(root, NotHaveBackName, "", 40, MyColor.DimColor);
        p.notHaveBackDesT.Transform.SetRect(490, 300, 410, 200);
        // The slot templates hang under an inactive parent, which keeps them out of sight while
        // Create makes the list entries from them.
        var templates = new Transform("NpcOrnaTemplates", root);
        templates.SetActive(false);
        p.headOrnamentGo = OrnamentSlotCtrl.BuildTemplate(templates, "HeadOrnamentGo");
        p.backOrnamentGo = OrnamentSlotCtrl.BuildTemplate(templates, "BackOrnamentGo");

        p.cancelBtn = UiKit.MakeButton(new Transform(CancelBtnName, root).SetRect(110, 1150, 320, 124), "", MyFont.NomalBtn, UiSprites.BtnRed);
        p.ensureBtn = UiKit.MakeButton(new Transform(EnsureBtnName, root).SetRect(490, 1150, 320, 124), "", MyFont.NomalBtn);
        // The panel starts closed; IsOpen reads this same active state, and InitThePanel turns it
        // on.
        root.SetActive(false);
        return p;
    }

    private static Transform List(Transform root, string viewName, string listName, out Transform list)
    {
        var frame = new Transform(viewName, root).SetRect(470, 110, 450, 1010);
        UiKit.Picture(frame, UiSprites.ScrollBg, Palette.ListWell);
        var view = new Transform(viewName + "View", frame).Stretch(12, 12, 12, 12);
        // The width 426 is the frame's 450 less a margin of 12 on both sides. Two cells of 190 and
        // the gap of 18 take 398 of it, and the cell size matches the slot template's 190 by 220.
        list = UiKit.ScrollList(view, listName, 426, UiKit.Grid(2, new Vector2(190, 220), new Vector2(18, 18), 10, 10), out _, masked: true);
        return frame;
    }

    protected internal override void Start()
    {
        // Start sets only captions and listeners, nothing that InitThePanel draws, so the two do
        // not depend on each other's order.
        UiKit.CaptionOf(ensureBtn)!.Value = UiKit.Text(TextConvert.ensure);
        UiKit.CaptionOf(cancelBtn)!.Value = UiKit.Text(TextConvert.cancel);
        UiKit.CaptionOf(headTab)!.Value = UiKit.Text(TextConvert.headOrnament);
        UiKit.CaptionOf(backTab)!.Value = UiKit.Text(TextConvert.backOrnament);
        notHaveBackDesT.Value = UiKit.Text(TextConvert.notHaveBackDes);
        notHaveHeadDesT.Value = UiKit.Text(TextConvert.notHaveHeadDes);
        headTab.OnClick.AddListener(() => ShowKind(head: true));
        backTab.OnClick.AddListener(() => ShowKind(head: false));
        ensureBtn.OnClick.AddListener(Ensure);
        cancelBtn.OnClick.AddListener(Cancel);
    }

    public void InitThePanel(NpcData npc)
    {
        npcData = npc;
        Transform.SetActive(true);
        // Read before any slot can be touched. Calling this method again in the middle of a trial
        // would take the tried pieces for the worn ones, and Cancel could no longer restore the
        // real ones.
        startHeadId = npc.headOrnamentId;
        startBackId = npc.backOrnamentId;
        NpcAttriPanel.SetElement(attriBg, attriBorder, NpcCache.GetNpcBaseById(npc.id)?.attribute);
        DrawFigure();
        isHaveHeadItem = npc.headOrnamentId != -1;
        headItemData = isHaveHeadItem ? ShopCache.GetShopItemDataById(npc.headOrnamentId) : null;
        isHaveBackItem = npc.backOrnamentId != -1;
        backItemData = isHaveBackItem ? ShopCache.GetShopItemDataById(npc.backOrnamentId) : null;

        // Both lists are rebuilt on each opening, since stock and worn pieces may have changed;
        // without clearing, the old slots would remain beside the new.
        NpcFigure.Clear(headList);
        NpcFigure.Clear(backList);
        int heads = 0, backs = 0;
        foreach (var record in GameDataManager.shopItemDatas)
        {
            var category = ShopCache.GetShopItemById(record.id)?.category;
            if (category == Category.HeadOrnament)
            {
                bool wearing = record.id == npc.headOrnamentId;
                // The worn piece has already left the stock, so its count may be 0; it is listed
                // all the same, or the player could not take it off. Other pieces need at least
                // one in stock.
                if (!wearing && record.currentCount <= 0) continue;
                OrnamentSlotCtrl.Create(headOrnamentGo, headList, record, wearing, head: true);
                heads++;
            }
            else if (category == Category.BackOrnament)
            {
                bool wearing = record.id == npc.backOrnamentId;
                if (!wearing && record.currentCount <= 0) continue;
                OrnamentSlotCtrl.Create(backOrnamentGo, backList, record, wearing, head: false);
                backs++;
            }
        }
        // Kept in fields so that switching tabs can show or hide the "none" notes without counting
        // again.
        hasHeads = heads > 0;
        hasBacks = backs > 0;
        ShowKind(head: true);
    }

    private bool hasHeads, hasBacks;

    private void ShowKind(bool head)
    {
        // Only one list shows at a time, and a "none" note appears only for the shown kind when
        // its list is empty. The tab picture ending in 1 is the chosen look, the one ending in 2
        // the other.
        headScroll.SetActive(head);
        backScroll.SetActive(!head);
        notHaveHeadDesT.Transform.SetActive(head && !hasHeads);
        notHaveBackDesT.Transform.SetActive(!head && !hasBacks);
        UiKit.SetPicture(headTab.Transform.GetComponent<Image>()!, head ? UiSprites.头饰1 : UiSprites.头饰2);
        UiKit.SetPicture(backTab.Transform.GetComponent<Image>()!, head ? UiSprites.背饰2 : UiSprites.背饰1);
        // The chosen tab is light gold: dark ink on it, cream on the other.
        UiKit.CaptionOf(headTab)!.Color = head ? MyColor.DimColor : MyColor.ThinColor;
        UiKit.CaptionOf(backTab)!.Color = head ? MyColor.ThinColor : MyColor.DimColor;
        UiKit.CaptionOf(headTab)!.Shadow = !head;
        UiKit.CaptionOf(backTab)!.Shadow = head;
    }

    private void DrawFigure()
    {
        if (npcData == null) return;
        // Both anchors are cleared because the previous figure may stand on either one; companion
        // _19 uses its own anchor. The figure takes its ornaments from npcData, so the ids must be
        // changed before this is called.
        NpcFigure.Clear(npcQPos);
        NpcFigure.Clear(yuQPOs);
        bool yu = npcData.id == NpcIdEnum._19;
        NpcFigure.Show(this, npcData, yu ? yuQPOs : npcQPos, false, 75, 25);
    }

    public override void Execute(int eventCode, object? message)
    {
        // Handled ahead of the item check below, because this event carries a bool and would be
        // dropped there. Only true gives up the trial; any other message is ignored.
        if (eventCode == UIEvent.Back_OpenCompanion_Panel)
        {
            if (message is true) Discard();
            return;
        }
        if (npcData == null || message is not ShopItemData item) return;
        switch (eventCode)
        {
            // The tried id goes into the companion's own record because the figure is drawn from
            // it. The stock is not touched here, so trying several pieces in turn costs nothing.
            case UIEvent.Back_Select_A_Head:
                (headItemData, isHaveHeadItem, npcData.headOrnamentId) = (item, true, item.id);
                break;
            case UIEvent.Back_DisSelect_A_Head:
                (headItemData, isHaveHeadItem, npcData.headOrnamentId) = (null, false, -1);
                break;
            case UIEvent.Back_Select_A_Back:
                (backItemData, isHaveBackItem, npcData.backOrnamentId) = (item, true, item.id);
                break;
            case UIEvent.Back_DisSelect_A_Back:
                (backItemData, isHaveBackItem, npcData.backOrnamentId) = (null, false, -1);
                break;
            default:
                return;
        }
        DrawFigure();
    }

    /// <summary>Keeps the pieces tried on: one of each taken from stock, the pieces taken off put back.</summary>
    public void Ensure()
    {
        if (npcData == null) return;
        // Settle may refuse a choice and return the starting id, so its results overwrite the
        // tried ids before anything is saved. Stock and companion are both saved, since one piece
        // moves between them.
        int head = Settle(startHeadId, isHaveHeadItem ? headItemData : null);
        int back = Settle(startBackId, isHaveBackItem ? backItemData : null);
        npcData.headOrnamentId = head;
        npcData.backOrnamentId = back;
        GameDataManager.ShopItemDataSave();
        GameDataManager.NpcDataSave();
        Leave();
    }

    // The stock of one kind from the piece worn at the start and the piece chosen; what is worn afterwards.
    private static int Settle(int start, ShopItemData? chosen)
    {
        // With 5 worn and 8 chosen at a count of 3, 8 drops to 2, 5 gains one and 8 is returned.
        // With 5 worn and nothing chosen, the choice is -1, 5 gains one and -1 is returned.
        int choice = chosen?.id ?? -1;
        // Choosing the starting piece again, or nothing where nothing was worn, moves no stock.
        if (choice == start) return start;
        if (chosen != null)
        {
            // A piece no longer in stock cannot be put on: the companion keeps what it wore.
            if (chosen.currentCount <= 0) return start;
            chosen.currentCount -= 1;
        }
        // The old piece goes back only after the new one has been taken. Returning it before the
        // stock check would leave it both worn and in stock when the choice is refused.
        if (start != -1)
        {
            var old = ShopCache.GetShopItemDataById(start);
            if (old != null) old.currentCount += 1;
        }
        return choice;
    }

    /// <summary>Gives up the trial: the companion wears what it wore when the panel opened. The stock is untouched.</summary>
    public void Cancel()
    {
        if (npcData == null) return;
        // Must come before the save, as npcData still holds the tried ids until then.
        PutBack();
        GameDataManager.NpcDataSave();
        Leave();
    }

    /// <summary>
    /// The screen closes or turns away while the panel is open: the trial is given up as on Cancel, so nothing
    /// unbought or untaken is ever saved.
    /// </summary>
    public void Discard()
    {
        // A closed panel must not reach PutBack: after Ensure the starting ids are out of date,
        // and restoring them would undo the ornaments just kept.
        if (!IsOpen || npcData == null)
        {
            Transform.SetActive(false);
            return;
        }
        // No save is made here and the intimate panel is not brought back, unlike on Cancel,
        // because the screen itself is going away.
        PutBack();
        Transform.SetActive(false);
        Dispatch(AreaCode.UI, UIEvent.Back_InSecond_Panel, false);
    }

    private void PutBack()
    {
        npcData!.headOrnamentId = startHeadId;
        npcData.backOrnamentId = startBackId;
    }

    private void Leave()
    {
        Transform.SetActive(false);
        var screen = Transform.GetComponentInParent<NpcCanvas>();
        // The intimate panel is filled again from npcData, so callers settle or restore the ids
        // before leaving. Outside an NpcCanvas this step is skipped and the event below is still
        // sent.
        if (screen != null && npcData != null)
        {
            screen.intimatePanel.Transform.SetActive(true);
            screen.intimatePanel.InitThePanel(npcData);
        }
        Dispatch(AreaCode.UI, UIEvent.Back_InSecond_Panel, false);
    }
}

/// <summary>One ornament of the panel's lists: picture, pieces in stock and whether it is being worn.</summary>
public sealed class OrnamentSlotCtrl : UIBase
{
    public static string EntryName(int id) => "NpcOrna_" + id;

    public ShopItemData itemData = null!;
    public ShopItemInfo? info;
    /// <summary>
    /// isSelected follows the trial, not what was worn at opening; head tells the kind and so which
    /// events the slot sends and heeds.
    /// </summary>
    public bool isSelected, head;
    public Image ornamentPic = null!;
    public Transform selectBg = null!;
    public Text countText = null!, isUsingT = null!;

    /// <summary>
    /// Only the select events matter to other slots: taking a piece off changes no mark but its
    /// own.
    /// </summary>
    protected internal override void Awake() => Bind(UIEvent.Back_Select_A_Head, UIEvent.Back_Select_A_Back);

    /// <summary>
    /// Create finds the parts by the names "Pic", "Select", "Count" and "Using", so a name changed
    /// here must be changed there too.
    /// </summary>
    public static Transform BuildTemplate(Transform parent, string name)
    {
        var t = new Transform(name, parent).SetRect(0, 0, 190, 220);
        UiKit.Picture(t, UiSprites.SlotBg, Palette.ParchmentLight, catchesTouches: true);
        var pic = new Transform("Pic", t).SetRect(20, 14, 150, 150).AddComponent<Image>();
        pic.PreserveAspect = true;
        // The picture lies over the slot's background, which is the part meant to catch the touch.
        pic.RaycastTarget = false;
        UiKit.Picture(new Transform("Select", t).Stretch(-6, -6, -6, -6), UiSprites.CellSelected, Palette.Highlight);
        UiKit.Label(t, "Count", "", 34, MyColor.DimColor, TextAnchor.MiddleRight).Transform.SetRect(100, 166, 80, 48);
        UiKit.Label(t, "Using", "", 30, Palette.RankOnParchment, TextAnchor.MiddleLeft).Transform.SetRect(10, 166, 110, 48);
        return t;
    }

    public static OrnamentSlotCtrl Create(Transform template, Transform list, ShopItemData record, bool isUsing, bool head)
    {
        var e = UiKit.Entry(template, list, EntryName(record.id));
        var c = e.AddComponent<OrnamentSlotCtrl>();
        c.head = head;
        c.ornamentPic = e.Require("Pic").GetComponent<Image>()!;
        c.selectBg = e.Require("Select");
        c.countText = e.Require("Count").GetComponent<Text>()!;
        c.isUsingT = e.Require("Using").GetComponent<Text>()!;
        e.AddComponent<Button>().OnClick.AddListener(c.OnTouch);
        c.InitThePanel(record, isUsing);
        return c;
    }

    public void InitThePanel(ShopItemData record, bool isUsing)
    {
        itemData = record;
        info = ShopCache.GetShopItemById(record.id);
        ornamentPic.Sprite = info == null ? null : GameDataManager.GetShopItemSprit(info.uipath);
        isUsingT.Value = UiKit.Text(TextConvert.ornamentIsUsing);
        isSelected = isUsing;
        selectBg.SetActive(isUsing);
        isUsingT.Transform.SetActive(isUsing);
        // The worn piece is outside the stock, so it is added back: a count of 2 shows as 3 when
        // worn at opening. The number stays the same during the trial.
        countText.Value = (record.currentCount + (isUsing ? 1 : 0)).ToString(CultureInfo.InvariantCulture);
    }

    private void OnTouch()
    {
        // The mark flips before the event is chosen, so the code reports the new state: a head
        // slot just marked sends Back_Select_A_Head, and touched again Back_DisSelect_A_Head.
        isSelected = !isSelected;
        selectBg.SetActive(isSelected);
        isUsingT.Transform.SetActive(isSelected);
        int code = head
            ? isSelected ? UIEvent.Back_Select_A_Head : UIEvent.Back_DisSelect_A_Head
            : isSelected ? UIEvent.Back_Select_A_Back : UIEvent.Back_DisSelect_A_Back;
        Dispatch(AreaCode.UI, code, itemData);
    }

    public override void Execute(int eventCode, object? message)
    {
        // The slot that sent the event also hears it and must keep its mark, hence the id test.
        if (message is not ShopItemData item || item.id == itemData.id || !isSelected) return;
        // Only two events are bound, so one that is not the head event is the back event. A head
        // slot hearing it compares false with true and leaves its mark alone.
        if ((eventCode == UIEvent.Back_Select_A_Head) != head) return;
        // The mark is dropped without a dispatch. A deselect event sent from here could reach the
        // panel after the new choice and set the worn id to -1.
        isSelected = false;
        selectBg.SetActive(false);
        isUsingT.Transform.SetActive(false);
    }
}
