/*
 * Shows what a finished expedition brought and has it paid out. Build lays the screen out once and
 * leaves it hidden; an Open_Goout_OutEndPanel message carrying a GoOutData fills it and shows it.
 * The finds are only read from the stored result, one GoOutEndItemCtrl per entry, and nothing is
 * added to the player's holdings until the receive button calls GoOutLogic.Receive. When that
 * succeeds the panel hides itself and dispatches messages about the receipt and the bag. The
 * entries report presses through the same message bus, so they need no reference back to the
 * panel.
 */
namespace SoulSect;

/// <summary>
/// The end screen of an expedition: the travellers back home and the list of finds stored at departure, paid as
/// they stand by the receive button.
/// </summary>
public sealed class GooutEndPanel : UIBase
{
    public const string ElementName = "GooutEndPanel";
    public const string ReceiveBtnName = "GooutReceiveBtn";
    public const string DesName = "GooutEndDes";
    public const string ListName = "GooutEndList";
    public const string NpcName = "GooutEndNpc";
    public const string RealName = "GooutEndReal";


    public static GooutEndPanel? Instance { get; private set; }

    public CanvasGroup canvasGroup = null!;
    /// <summary>
    /// The record from the opening message, held by reference: Receive changes this very object. It
    /// stays set after the panel closes, so its playerState, not a null check, is what stops a
    /// second payment.
    /// </summary>
    public GoOutData? goOutData;
    public NpcData? npcData;
    public RealData? realData;
    public Image npcImage = null!, realImage = null!;
    public Text titleText = null!, desText = null!, receiveText = null!;
    public Transform content = null!;
    public Button receiveBtn = null!;
    /// <summary>
    /// Runs parallel to the children of content; FillFinds clears and refills both together.
    /// </summary>
    public readonly List<GoOutEndItemCtrl> items = new();

    protected internal override void Awake()
    {
        Instance = this;
        Bind(UIEvent.Open_Goout_OutEndPanel);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public static GooutEndPanel Build()
    {
        var root = UiKit.Layer(ElementName, null, MainOrder.Screens);
        var p = root.AddComponent<GooutEndPanel>();
        p.canvasGroup = root.AddComponent<CanvasGroup>();
        // The finds wait to be received: the backdrop only keeps touches off the screens behind.
        UiKit.Backdrop(root, "GooutEndBlackBtn");
        var (board, title) = UiKit.TitledBoard(root, "GooutEndBoard", 0, -30, 960, 1440);
        p.titleText = title;

        var pane = new Transform("Travellers", board).SetRect(60, 100, 840, 400);
        UiKit.Picture(pane, GoOutArt.Inner);
        UiKit.Picture(new Transform("Rays", pane).SetCenter(0, -10, 420, 420), GoOutArt.Rays, Palette.None).Color = Palette.Glow;
        p.npcImage = GoOutArt.Portrait(new Transform(NpcName, pane).SetRect(110, 30, 280, 340));
        p.realImage = GoOutArt.Portrait(new Transform(RealName, pane).SetRect(460, 90, 260, 260));

        p.desText = UiKit.Caption(new Transform(DesName, board).SetRect(60, 510, 840, 80), "", 42, GoOutArt.Ink);

        var area = new Transform(ListName, board).SetRect(60, 600, 840, 560);
        UiKit.Picture(area, GoOutArt.ListBack);
        var view = new Transform(ListName + "View", area).Stretch(14, 14, 14, 14);
        // The width is the list's 840 less the view's margin of 14 on each side. Four cells of 176
        // with three gaps of 20 take 764 of those 812, so a wider cell or a fifth column would not
        // fit.
        p.content = UiKit.ScrollList(view, ListName + "Content", 812,
            UiKit.Grid(4, new Vector2(GoOutEndItemCtrl.Width, GoOutEndItemCtrl.Height), new Vector2(20, 20), 22, 20), out _, masked: true);

        p.receiveBtn = UiKit.MakeButton(new Transform(ReceiveBtnName, board), "", MyFont.ChoiceBtn, GoOutArt.GoButton);
        p.receiveBtn.Transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -50, 420, 124);
        p.receiveText = UiKit.CaptionOf(p.receiveBtn)!;

        SetPanelHide(p.canvasGroup);
        return p;
    }

    protected internal override void Start() => receiveBtn.OnClick.AddListener(OnReceive);

    /// <summary>
    /// Visibility is read from the canvas group's alpha, since the panel is hidden through that
    /// group and not destroyed.
    /// </summary>
    public bool IsShown => canvasGroup.Alpha >= 0.9f;

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Open_Goout_OutEndPanel || message is not GoOutData d) return;
        goOutData = d;
        SetPanelShow(canvasGroup);
        npcData = NpcCache.GetNpcDataById(d.npcId);
        // May be null when the spirit's record is not found; the portrait is then given no sprite
        // and turns transparent.
        realData = RealCache.GetRealDataById(d.realId);
        GooutingPanel.ShowFigure(npcImage, d.npcId);
        GoOutArt.SetPortrait(realImage, realData == null ? null : GoOutArt.RealPicture(realData));
        // Captions are looked up at each opening, so they show what UiKit.Text returns at that
        // moment and not what it returned during Build.
        titleText.Value = UiKit.Text(TextConvert.out_End);
        desText.Value = UiKit.Text(TextConvert.goOutEndDes);
        receiveText.Value = UiKit.Text(TextConvert.receive);
        FillFinds(d.goOutResult);
        AdmobInterface.instance?.ShowBanner(canvasGroup.Transform);
    }

    private void FillFinds(GoOutResult? r)
    {
        // Goes from the last child to the first, so the remaining indexes stay valid even if a
        // destroyed child leaves the list at once. Each is deactivated first, so an old entry
        // cannot show beside the new ones.
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            content.GetChild(i).SetActive(false);
            Transform.Destroy(content.GetChild(i));
        }
        items.Clear();
        if (r == null) return;
        // Crystal gets an entry even at a count of 0, while the other kinds appear only when the
        // result holds them. With no result at all the list stays empty.
        items.Add(GoOutEndItemCtrl.Crystal(content, r.crystalCount));
        if (r.npcs != null) items.Add(GoOutEndItemCtrl.Companion(content, r.npcs.id));
        if (r.cgs != null) items.Add(GoOutEndItemCtrl.Item(content, r.cgs));
        foreach (var e in r.eggs ?? new List<EggData>()) items.Add(GoOutEndItemCtrl.Item(content, e));
        foreach (var e in r.essences ?? new List<EssenceData>()) items.Add(GoOutEndItemCtrl.Item(content, e));
        foreach (var g in r.gifts ?? new List<GiftData>()) items.Add(GoOutEndItemCtrl.Item(content, g));
    }

    private void OnReceive()
    {
        PlayClick();
        var d = goOutData;
        // Receive returns false unless the record is in StateBack, and it sets StateFree before
        // paying. A second press therefore stops here, with no payment and no messages.
        if (d == null || !GoOutLogic.Receive(d)) return;
        SetPanelHide(canvasGroup);
        // Sent only after Receive has paid and saved, so listeners that read the records find the
        // new state.
        Dispatch(AreaCode.UI, UIEvent.GooutReceive, d);
        Dispatch(AreaCode.UI, UIEvent.Bag_UpDate_Show, null);
        AdmobInterface.instance?.RemoveBanner();
    }
}

/// <summary>
/// One find on the end screen: crystal and items with their count, a companion or a CG by its picture alone. A
/// press on an egg, essence or gift opens its item information.
/// </summary>
public sealed class GoOutEndItemCtrl : UIBase
{
    public const float Width = 176, Height = 214;

    public const string CrystalName = "GoOutEndItem_Crystal";
    public static string NpcName(int npcId) => "GoOutEndItem_Npc_" + GoOutArt.Id(npcId);
    public static string ItemName(int itemId) => "GoOutEndItem_" + GoOutArt.Id(itemId);
    public static string CountName(string entry) => entry + "Count";

    public ItemDataBase? itemRecord;
    public string? itemType;
    public Image picture = null!;
    public Text countText = null!;

    /// <summary>
    /// Shared by the three factories below. A null sprite leaves the slot with a transparent
    /// picture, and a null count leaves the caption without a number.
    /// </summary>
    private static GoOutEndItemCtrl Make(Transform content, string name, Sprite? sprite, string? count)
    {
        var root = new Transform(name, content).SetRect(0, 0, Width, Height);
        var slot = new Transform("Slot", root).SetRect(0, 0, Width, Width);
        UiKit.Picture(slot, GoOutArt.Slot, catchesTouches: true);
        var c = root.AddComponent<GoOutEndItemCtrl>();
        c.picture = GoOutArt.Portrait(new Transform("Picture", slot).Stretch(14, 14, 14, 14));
        GoOutArt.SetPortrait(c.picture, sprite);
        // The caption overlaps the square slot by 6: it starts at 170 and is 214 - 176 + 6 = 44
        // high, so it ends exactly at the cell's bottom edge, 214.
        c.countText = UiKit.Caption(new Transform(CountName(name), root).SetRect(0, Width - 6, Width, Height - Width + 6), count, 38, GoOutArt.Ink);
        c.countText.Bold = true;
        slot.AddComponent<Button>().OnClick.AddListener(c.OnPress);
        return c;
    }

    public static GoOutEndItemCtrl Crystal(Transform content, int count) =>
        Make(content, CrystalName, UiKit.Load(GoOutArt.Crystal), "×" + GoOutArt.Id(count));

    public static GoOutEndItemCtrl Companion(Transform content, int npcId) =>
        Make(content, NpcName(npcId), GoOutArt.NpcAvatar(npcId), null);

    public static GoOutEndItemCtrl Item(Transform content, ItemDataBase find)
    {
        var item = ItemCache.GetItemById(find.id);
        // An id without an item row also counts as counted, because null differs from Cg; such an
        // entry shows its number but no picture.
        bool counted = item?.itemType != ItemType.Cg;
        var c = Make(content, ItemName(find.id), GoOutArt.ItemPicture(find.id), counted ? "×" + GoOutArt.Id(find.count) : null);
        c.itemRecord = find;
        c.itemType = item?.itemType;
        return c;
    }

    private void OnPress()
    {
        // Crystal and companion entries never set itemRecord, so a press on them only plays no
        // part here; a CG has a record but is turned away by the type check below.
        if (itemRecord == null) return;
        if (itemType is ItemType.Egg or ItemType.Essence or ItemType.Gift)
            Dispatch(AreaCode.UI, UIEvent.Show_Item_Info_GootEnd, itemRecord);
    }
}
