/*
 * Pairs one companion with one true spirit for the GoOutData it is opened with, and passes the
 * pair to GoOutLogic.Depart. Build makes the hidden widget tree, Start wires the buttons, and each
 * Open clears the last choice and refills both lists. The list entries never call the panel: a
 * press sends a select or release code over the bus, Execute stores the result in selectedNpc or
 * selectedReal, and ShowChoice redraws the sums and effect lines from those two fields. OnGo reads
 * the same fields, and after a successful departure it tells the outing panel and the positions.
 */
namespace SoulSect;

/// <summary>
/// The choice screen of a free position: a companion and a true spirit are chosen from two lists, the five element
/// sums and the effects of the choice are shown, and the go button sends them out.
/// </summary>
public sealed class GooutSelectPanel : UIBase
{
    public const string ElementName = "GooutSelectPanel";
    public const string BackdropName = "GooutSelectBlackBtn";
    public const string CloseName = "GooutSelectCloseBtn";
    public const string GoBtnName = "GooutGoBtn";
    public const string NpcTabName = "GooutNpcTab";
    public const string RealTabName = "GooutRealTab";
    public const string NpcListName = "GooutNpcList";
    public const string RealListName = "GooutRealList";
    public const string NpcSlotName = "GooutNpcSlot";
    public const string RealSlotName = "GooutRealSlot";
    public const string PlayerAddName = "GooutPlayerAddT";
    public const string SwordAddName = "GooutSwordAddT";
    public const string NpcAddName = "GooutNpcAddT";
    public const string RealAddName = "GooutRealAddT";
    public const string NoNpcName = "GooutNoNpcDes";
    public const string NoRealName = "GooutNoRealDes";
    public static string AttriName(string attribute) => "GooutAttri_" + attribute;

    public const float BoardWidth = 1000, BoardHeight = 1580;
    public const int ListColumns = 5;

    public static GooutSelectPanel? Instance { get; private set; }

    public CanvasGroup canvasGroup = null!;
    /// <summary>
    /// The record the panel was last opened for; null until the first opening. It is kept when the
    /// panel closes and replaced by the next Open.
    /// </summary>
    public GoOutData? goOutData;
    /// <summary>
    /// Null means nothing is chosen, here and in selectedReal; OnGo needs both to be set.
    /// </summary>
    public NpcData? selectedNpc;
    public RealData? selectedReal;
    public Image npcAddImage = null!, realAddImage = null!, npcImage = null!, realImage = null!;
    public Image npcTabImage = null!, realTabImage = null!;
    public Text npcTabText = null!, realTabText = null!, goBtnText = null!, titleText = null!;
    public Text playerAddT = null!, swordAddT = null!, npcAddT = null!, realAddT = null!, no_NpcDes = null!, no_RealDes = null!;
    public Text npcSlotLabel = null!, realSlotLabel = null!;
    /// <summary>
    /// Filled in Build with one text for each entry of Attribute.All. ShowChoice looks up its sums
    /// with the same keys, so both must go on using that list.
    /// </summary>
    public readonly Dictionary<string, Text> attriTexts = new(StringComparer.Ordinal);
    public Transform npcList = null!, realList = null!, npcContent = null!, realContent = null!;
    public ScrollRect npcScroll = null!, realScroll = null!;
    public Button blackBtn = null!, closeBtn = null!, goBtn = null!, npcTab = null!, realTab = null!;

    protected internal override void Awake()
    {
        Instance = this;
        // Besides the opening code, these are the codes the list entries send when pressed, which
        // is the only way a choice reaches this panel.
        Bind(UIEvent.Open_Goout_SelectPanel, UIEvent.Go_Select_A_Npc, UIEvent.Go_Dis_A_Npc, UIEvent.Go_Select_A_Real, UIEvent.Go_Dis_A_Real);
    }

    protected override void OnDestroyed()
    {
        // Cleared only if it still points here, so destroying an older panel does not wipe the
        // reference to a newer one.
        if (Instance == this) Instance = null;
    }

    public static GooutSelectPanel Build()
    {
        var root = UiKit.Layer(ElementName, null, MainOrder.Screens);
        var p = root.AddComponent<GooutSelectPanel>();
        p.canvasGroup = root.AddComponent<CanvasGroup>();
        p.blackBtn = UiKit.Backdrop(root, BackdropName);
        var (board, title) = UiKit.TitledBoard(root, "GooutSelectBoard", 0, -50, BoardWidth, BoardHeight);
        p.titleText = title;
        title.Value = UiKit.Text(TextConvert.goOutBuildT);
        p.closeBtn = UiKit.CloseButton(board, CloseName);

        // The two chosen travellers.
        p.npcSlotLabel = Slot(board, NpcSlotName, 150, out p.npcAddImage, out p.npcImage);
        // Mirrors the left slot: that one covers 150 to 430 and this one 570 to 850 on a board
        // 1000 wide, which leaves room for the 120 wide link at 440 to 560.
        p.realSlotLabel = Slot(board, RealSlotName, BoardWidth - 150 - 280, out p.realAddImage, out p.realImage);
        var link = new Transform("Link", board).SetRect(BoardWidth / 2 - 60, 175, 120, 120);
        UiKit.Picture(link, GoOutArt.Compass, Palette.None);

        // Element sums.
        var attri = new Transform("Attributes", board).SetRect(60, 430, BoardWidth - 120, 80);
        // Each element gets 880 / 5 = 176. For the third, the icon starts at 2 * 176 + 18 = 370
        // and the number at 446. The divisor is fixed, so a longer Attribute.All would run past
        // the row.
        float cell = (BoardWidth - 120) / 5f;
        for (int i = 0; i < Attribute.All.Length; i++)
        {
            var a = Attribute.All[i];
            var icon = new Transform("Icon_" + a, attri).SetRect(i * cell + 18, 4, 72, 72);
            UiKit.Picture(icon, GoOutArt.AttributeIcon(a), Palette.None);
            p.attriTexts[a] = UiKit.Caption(new Transform(AttriName(a), attri).SetRect(i * cell + 94, 4, cell - 100, 72), "0", 44, GoOutArt.Ink, TextAnchor.MiddleLeft);
        }

        // What the player, the player's spirit and the two chosen bring.
        var effects = new Transform("Effects", board).SetRect(50, 520, BoardWidth - 100, 300);
        UiKit.Picture(effects, GoOutArt.Inner);
        p.playerAddT = EffectLine(effects, PlayerAddName, 0);
        p.swordAddT = EffectLine(effects, SwordAddName, 1);
        p.npcAddT = EffectLine(effects, NpcAddName, 2);
        p.realAddT = EffectLine(effects, RealAddName, 3);

        // The two tabs cover 170 to 470 and 530 to 830, evenly placed around the middle of the
        // board at 500.
        p.npcTab = Tab(board, NpcTabName, BoardWidth / 2 - 330, out p.npcTabImage, out p.npcTabText);
        p.realTab = Tab(board, RealTabName, BoardWidth / 2 + 30, out p.realTabImage, out p.realTabText);

        // Both lists are built over the same area, and ShowList decides which one is seen.
        p.npcList = List(board, NpcListName, out p.npcScroll, out p.npcContent, out p.no_NpcDes);
        p.realList = List(board, RealListName, out p.realScroll, out p.realContent, out p.no_RealDes);

        p.goBtn = UiKit.MakeButton(new Transform(GoBtnName, board), "", MyFont.ChoiceBtn, GoOutArt.GoButton);
        p.goBtn.Transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -36, 400, 116);
        p.goBtnText = UiKit.CaptionOf(p.goBtn)!;

        // Built hidden; the panel appears when Open_Goout_SelectPanel arrives. The captions left
        // empty above are filled by Open and ShowChoice.
        SetPanelHide(p.canvasGroup);
        return p;
    }

    /// <summary>
    /// Builds one traveller slot with the plus sign and the portrait on top of each other;
    /// SetPicture later shows one of the two. The label hangs on the board below the slot, not
    /// inside it.
    /// </summary>
    private static Text Slot(Transform board, string name, float x, out Image add, out Image picture)
    {
        var slot = new Transform(name, board).SetRect(x, 110, 280, 250);
        UiKit.Picture(slot, GoOutArt.Slot);
        add = UiKit.Picture(new Transform("Add", slot).SetCenter(0, 0, 120, 120), GoOutArt.Plus, Palette.None);
        picture = GoOutArt.Portrait(new Transform("Picture", slot).Stretch(16, 14, 16, 14));
        var label = UiKit.Caption(new Transform(name + "Label", board).SetRect(x - 20, 362, 320, 60), "", 40, GoOutArt.Ink);
        label.Bold = true;
        return label;
    }

    /// <summary>
    /// Rows are 68 high and start at 14, so the last one, row 3, covers 218 to 286 and still fits
    /// the box of 300.
    /// </summary>
    private static Text EffectLine(Transform box, string name, int row) =>
        UiKit.Caption(new Transform(name, box).SetRect(30, 14 + row * 68, BoardWidth - 160, 68), "", 34, GoOutArt.Ink, TextAnchor.MiddleLeft);

    private static Button Tab(Transform board, string name, float x, out Image image, out Text caption)
    {
        var t = new Transform(name, board).SetRect(x, 846, 300, 100);
        image = UiKit.Picture(t, GoOutArt.TabOff, catchesTouches: true);
        var b = t.AddComponent<Button>();
        caption = UiKit.Caption(new Transform("Text", t).Stretch(12, 4, 12, 10), "", 46, MyColor.ThinColor);
        caption.Shadow = true;
        return b;
    }

    /// <summary>
    /// Builds one scrolling grid and the text for an empty list. The area is returned for showing
    /// and hiding, while the entries go into content.
    /// </summary>
    private static Transform List(Transform board, string name, out ScrollRect scroll, out Transform content, out Text empty)
    {
        var area = new Transform(name, board).SetRect(50, 956, BoardWidth - 100, 430);
        UiKit.Picture(area, GoOutArt.ListBack);
        var view = new Transform(name + "View", area).Stretch(14, 14, 14, 14);
        // The width is the area's 900 less 14 on both sides, 872. Five entries of 164 and four
        // gaps of 10 take 860, so left becomes 6. A sixth column would make it negative, so a
        // change of ListColumns needs a new width or entry size.
        const float width = BoardWidth - 128, gap = 10;
        // The columns are centred in the view, so the last one is not cut by its edge.
        const float left = (width - ListColumns * GooutItemCtrlBase.Size - (ListColumns - 1) * gap) / 2;
        content = UiKit.ScrollList(view, name + "Content", width,
            UiKit.Grid(ListColumns, new Vector2(GooutItemCtrlBase.Size, GooutItemCtrlBase.Size), new Vector2(gap, 18), left, 16), out scroll, masked: true);
        // Any list name other than NpcListName gets the name for the missing spirits.
        empty = UiKit.Caption(new Transform(name == NpcListName ? NoNpcName : NoRealName, area).Stretch(40, 40, 40, 40), "", 40, GoOutArt.Ink);
        return area;
    }

    /// <summary>
    /// Adds the listeners once, so Build must have assigned the buttons by the time this runs.
    /// </summary>
    protected internal override void Start()
    {
        WireClose(blackBtn, closeBtn, Close);
        npcTab.OnClick.AddListener(() =>
        {
            PlayClick();
            ShowNpcList();
        });
        realTab.OnClick.AddListener(() =>
        {
            PlayClick();
            ShowRealList();
        });
        goBtn.OnClick.AddListener(OnGo);
    }

    /// <summary>
    /// Counts as shown only when almost fully opaque; at an alpha of 0.5 the panel is still taken
    /// as hidden.
    /// </summary>
    public bool IsShown => canvasGroup.Alpha >= 0.9f;

    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            case UIEvent.Open_Goout_SelectPanel when message is GoOutData d:
                Open(d);
                break;
            // A select code simply replaces the former choice. The entry that was lit before goes
            // dark without a release code, so none is to be expected here. A message of another
            // type is ignored.
            case UIEvent.Go_Select_A_Npc when message is NpcData npc:
                selectedNpc = npc;
                SetPicture(npcAddImage, npcImage, GoOutArt.NpcAvatar(npc.id));
                ShowChoice();
                break;
            // Needs no look at the message: only a lit entry sends the release code, and the lit
            // entry is the chosen one.
            case UIEvent.Go_Dis_A_Npc:
                selectedNpc = null;
                SetPicture(npcAddImage, npcImage, null);
                ShowChoice();
                break;
            case UIEvent.Go_Select_A_Real when message is RealData real:
                selectedReal = real;
                SetPicture(realAddImage, realImage, GoOutArt.RealPicture(real));
                ShowChoice();
                break;
            case UIEvent.Go_Dis_A_Real:
                selectedReal = null;
                SetPicture(realAddImage, realImage, null);
                ShowChoice();
                break;
        }
    }

    private void Open(GoOutData d)
    {
        goOutData = d;
        SetPanelShow(canvasGroup);
        AdmobInterface.instance?.ShowBanner(canvasGroup.Transform);

        // The panel is reused and the entries are made anew and unlit, so a choice left from the
        // last opening would have no lit entry and could still be sent out.
        selectedNpc = null;
        selectedReal = null;
        SetPicture(npcAddImage, npcImage, null);
        SetPicture(realAddImage, realImage, null);
        // Emptied before the lists are filled, because the fill methods write these texts only
        // when there is nothing to list; otherwise an old message would stay over a filled list.
        no_NpcDes.Value = "";
        no_RealDes.Value = "";
        npcSlotLabel.Value = UiKit.Text(TextConvert.companion);
        realSlotLabel.Value = UiKit.Text(TextConvert.realSoul);
        npcTabText.Value = UiKit.Text(TextConvert.companion);
        realTabText.Value = UiKit.Text(TextConvert.realSoul);
        goBtnText.Value = UiKit.Text(TextConvert.goOutBuildT);

        FillNpcList();
        FillRealList();
        ShowNpcList();
        // With both choices just cleared, this sets the element sums back to 0 and the two chosen
        // lines to their bare labels.
        ShowChoice();
    }

    private void FillNpcList()
    {
        Clear(npcContent);
        var npcs = GoOutLogic.GetCanGoNpcs();
        foreach (var npc in npcs) GooutNpcItemCtrl.Create(npcContent, npc);
        // The scroll view outlives its entries, so without this the new list would open at the old
        // scroll position.
        npcScroll.ResetPosition();
        if (npcs.Count == 0)
        {
            no_NpcDes.Value = UiKit.Text(TextConvert.goout_Select_NoNpc);
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(TextConvert.goout_Select_NoNpc));
        }
    }

    private void FillRealList()
    {
        Clear(realContent);
        var reals = GoOutLogic.GetListedReals();
        foreach (var real in reals) GooutRealItemCtrl.Create(realContent, real);
        realScroll.ResetPosition();
        // Spirits with stateTag 2 are listed too, with their button switched off. A list holding
        // nothing but those is therefore not empty and gives no message, although none can be
        // chosen.
        if (reals.Count == 0)
        {
            no_RealDes.Value = UiKit.Text(TextConvert.goout_Select_NoReal);
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(TextConvert.you_notHave_Real_Des));
        }
    }

    // The old entries go at frame end; switched off now so they neither show nor answer in the meantime.
    private static void Clear(Transform content)
    {
        // Goes from the last child to the first, so the indexes still to be visited stay valid
        // even if a child leaves the list.
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i);
            // The entry controllers are added to the root of each entry, so the child's own
            // components are enough and its descendants need no search.
            foreach (var c in child.Components)
                if (c is BusComponent bus) bus.UnBind();
            child.SetActive(false);
            Transform.Destroy(child);
        }
    }

    public void ShowNpcList() => ShowList(npcs: true);

    public void ShowRealList() => ShowList(npcs: false);

    /// <summary>
    /// Changes only what is seen. The choice fields and the lit entries stay as they are, so a
    /// companion remains chosen while the player looks through the spirits.
    /// </summary>
    private void ShowList(bool npcs)
    {
        SetShown(npcList, npcs);
        SetShown(realList, !npcs);
        UiKit.SetPicture(npcTabImage, npcs ? GoOutArt.TabOn : GoOutArt.TabOff);
        UiKit.SetPicture(realTabImage, npcs ? GoOutArt.TabOff : GoOutArt.TabOn);
        // The light caption vanishes on the bright selected tab, so the selected one is drawn dark.
        (npcs ? npcTabText : realTabText).Color = MyColor.DimColor;
        (npcs ? npcTabText : realTabText).Shadow = false;
        (npcs ? realTabText : npcTabText).Color = MyColor.ThinColor;
        (npcs ? realTabText : npcTabText).Shadow = true;
    }

    private static void SetShown(Transform t, bool shown)
    {
        if (shown) SetPanelShow(t);
        else SetPanelHide(t);
    }

    private static void SetPicture(Image add, Image picture, Sprite? sprite)
    {
        // Exactly one of the two is active, and the sprite decides which: null brings the plus
        // sign back, so a choice whose picture is missing also shows the plus.
        add.Transform.SetActive(sprite == null);
        picture.Transform.SetActive(sprite != null);
        GoOutArt.SetPortrait(picture, sprite);
    }

    /// <summary>The element sums and the effect lines of the present choice.</summary>
    private void ShowChoice()
    {
        // Starts each element at 0, so elements without a contribution read "0" and the lookup for
        // the texts below finds every key.
        var sums = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var a in Attribute.All) sums[a] = 0;
        // The element comes from the base record and the amount from the owned one. A companion
        // with 12 and a spirit with 8 of the same element give 20, while different elements show
        // 12 and 8. Without a choice, a base record or a listed element, nothing is added.
        if (selectedNpc != null && NpcCache.GetNpcBaseById(selectedNpc.id) is { } nb && sums.ContainsKey(nb.attribute))
            sums[nb.attribute] += selectedNpc.attriValue;
        if (selectedReal != null && RealCache.GetRealBaseInfoById(selectedReal.id) is { } rb && sums.ContainsKey(rb.attribute))
            sums[rb.attribute] += selectedReal.attriValue;
        foreach (var (a, text) in attriTexts) text.Value = GoOutArt.Id(sums[a]);

        // The first two lines do not depend on the choice; they are set here so that one call
        // fills all four.
        playerAddT.Value = UiKit.Text(TextConvert.playerAddEffectDes);
        swordAddT.Value = UiKit.Text(TextConvert.swordAddEffectDes);
        // The label is always written and the effect added only if one is found, so the line never
        // stays blank. The spirit's line below works the same way.
        string npcLine = UiKit.Text(TextConvert.companion) + UiKit.Text(TextConvert.addEffect_);
        if (selectedNpc != null && GoOutCache.GetNpcEffect(selectedNpc.id) is { } ne) npcLine += ne.effectDes;
        npcAddT.Value = npcLine;
        string realLine = UiKit.Text(TextConvert.realSoul) + UiKit.Text(TextConvert.addEffect_);
        if (selectedReal != null && GoOutCache.GetRealEffectTable(selectedReal.id) is { } re) realLine += re.effectDes;
        realAddT.Value = realLine;
    }

    private void OnGo()
    {
        PlayClick();
        if (selectedNpc == null || selectedReal == null || goOutData == null)
        {
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(TextConvert.goout_PleaseSelectNpcReal));
            return;
        }
        // Held in a local so both messages below carry the record that departed, even if a handler
        // of the first changes goOutData.
        var d = goOutData;
        // If the departure is refused, the panel stays open with the choice intact and nothing is
        // sent.
        if (!GoOutLogic.Depart(d, selectedNpc, selectedReal)) return;
        SetPanelHide(canvasGroup);
        Dispatch(AreaCode.UI, UIEvent.Open_Goout_OutingPanel, d);
        // Makes the positions call ShowState, which starts the countdown. Without this message the
        // position would keep its free look and its time would not run.
        Dispatch(AreaCode.UI, UIEvent.GooutEnsure, d);
        // Takes down the banner that Open put up, since this way out does not go through Close.
        AdmobInterface.instance?.RemoveBanner();
    }

    /// <summary>
    /// Leaves the choice fields as they are; the next Open clears them.
    /// </summary>
    private void Close() => HideWithBanner(canvasGroup);
}
