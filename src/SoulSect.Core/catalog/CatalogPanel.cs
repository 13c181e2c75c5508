/*
 * Fills three grids from the save records and shows one at a time. Build makes the tabs, the grids
 * and one hidden cell template per grid; Rebuild empties the grids and has the slot controllers of
 * CatalogSlot create a cell per record. It runs once from Start and again on each event that opens
 * the catalog, while a tab press only calls Select. The cells are snapshots, so a record that
 * changes in between is redrawn at the next Rebuild.
 */
namespace SoulSect;

/// <summary>
/// The catalog's three tabs and their grids. Every opening rebuilds all three lists from the records and
/// starts on the companions.
/// </summary>
public sealed class CatalogPanel : UIBase
{
    public const string NpcBtnName = "CatalogNpcBtn";
    public const string RealBtnName = "CatalogRealBtn";
    public const string CgBtnName = "CatalogCgBtn";
    public const string NpcScrollName = "CatalogNpcScroll";
    public const string RealScrollName = "CatalogRealScroll";
    public const string CgScrollName = "CatalogCgScroll";

    public Button npcBtn = null!, realBtn = null!, cgBtn = null!;
    public Text npcBtnT = null!, realBtnT = null!, cgBtnT = null!;
    public ScrollRect npcScroll = null!, realScroll = null!, cgScroll = null!;
    public Transform npcSlotGo = null!, realSlotGo = null!, cgSlotGo = null!;
    public Transform npcList = null!, realList = null!, cgList = null!;

    /// <summary>The tab shown: 0 companions, 1 spirits, 2 CGs.</summary>
    public int selected;

    protected internal override void Awake() => Bind(UIEvent.Other_Panel_Act);

    public static CatalogPanel Build(Transform board)
    {
        // Side margins of 30 on the board's 1000 leave a width of 940, which the number 916 in
        // Grid depends on.
        var root = new Transform("CatalogPanel", board).Stretch(30, 110, 30, 36);
        var p = root.AddComponent<CatalogPanel>();
        p.npcBtn = Tab(root, NpcBtnName, -310, out p.npcBtnT);
        p.realBtn = Tab(root, RealBtnName, 0, out p.realBtnT);
        p.cgBtn = Tab(root, CgBtnName, 310, out p.cgBtnT);
        p.npcScroll = Grid(root, NpcScrollName, 3, new Vector2(CatalogSlot.Width, CatalogSlot.Height), out p.npcList);
        p.realScroll = Grid(root, RealScrollName, 3, new Vector2(CatalogSlot.Width, CatalogSlot.Height), out p.realList);
        p.cgScroll = Grid(root, CgScrollName, 2, new Vector2(CatalogSlot.CgWidth, CatalogSlot.CgHeight), out p.cgList);
        var templates = new Transform("CatalogTemplates", root);
        // Switched off so the templates stay hidden; UiKit.Entry makes the visible copies.
        templates.SetActive(false);
        p.npcSlotGo = CatalogSlot.BuildTemplate(templates, "NpcSlotGo");
        p.realSlotGo = CatalogSlot.BuildTemplate(templates, "RealSlotGo");
        p.cgSlotGo = CatalogSlot.BuildCgTemplate(templates, "CgSlotGo");
        return p;
    }

    private static Button Tab(Transform root, string name, float dx, out Text caption)
    {
        // Tabs 290 wide at -310, 0 and 310 stand 20 apart. They are 100 high, and the grids start
        // at 118.
        var t = new Transform(name, root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), dx, 0, 290, 100);
        var b = UiKit.MakeButton(t, "", 50, UiSprites.牌子ui1);
        caption = UiKit.CaptionOf(b)!;
        return b;
    }

    /// <summary>
    /// Returns the scroll view, whose parent is the background frame. SetTab reaches the frame
    /// through that parent, so nothing may be put between the two.
    /// </summary>
    private static ScrollRect Grid(Transform root, string name, int columns, Vector2 cell, out Transform list)
    {
        var frame = new Transform(name + "Frame", root).Stretch(0, 118, 0, 0);
        UiKit.Picture(frame, UiSprites.ScrollBg);
        var view = new Transform(name, frame).Stretch(12, 14, 12, 14);
        view.AddComponent<CanvasGroup>();
        // Shares the spare width equally between the columns and both edges; 916 is the panel's
        // 940 less the view's insets of 12 on each side. Three cells of 282 leave 70, so each of
        // the 4 gaps is 17.5; two cells of 430 leave 56, so each of the 3 gaps is about 18.7.
        // Cells wider than the row would make the gap negative.
        float gap = (916 - columns * cell.X) / (columns + 1);
        list = UiKit.ScrollList(view, name + "List", 916, UiKit.Grid(columns, cell, new Vector2(gap, 22), gap, 16), out var scroll);
        return scroll;
    }

    protected internal override void Start()
    {
        npcBtnT.Value = UiKit.Text(TextConvert.npcJiBan);
        realBtnT.Value = UiKit.Text(TextConvert.realSoul);
        cgBtnT.Value = UiKit.Text(TextConvert.CG);
        // A press only switches tabs: it neither rebuilds the lists nor moves their scroll
        // positions.
        npcBtn.OnClick.AddListener(() => { PlayClick(); Select(0); });
        realBtn.OnClick.AddListener(() => { PlayClick(); Select(1); });
        cgBtn.OnClick.AddListener(() => { PlayClick(); Select(2); });
        Rebuild();
    }

    public override void Execute(int eventCode, object? message)
    {
        // The same event makes CatalogCanvas show itself, so the lists are refreshed with each
        // opening.
        if (eventCode == UIEvent.Other_Panel_Act && message is BottomBtnIndex.Catalog) Rebuild();
    }

    public void Rebuild()
    {
        Clear(npcList);
        // The player's own record sits among the companions' and is skipped by its id.
        int own = GameDataManager.playerData.playerNpcId;
        foreach (var npc in GameDataManager.npcDatas ?? new List<NpcData>())
            if (npc.id != own) NpcSlotGoCtrl.Create(npcSlotGo, npcList, npc);
        Clear(realList);
        // Missing save data counts as an empty list, so the grid is just left empty.
        foreach (var real in GameDataManager.realDatas ?? new List<RealData>()) RealSlotGoCtrl.Create(realSlotGo, realList, real);
        Clear(cgList);
        foreach (var cg in GameDataManager.itemData?.cgDatas ?? new List<CgData>()) CgSlotCtrl.Create(cgSlotGo, cgList, cg);
        // All three are reset, as the hidden grids would otherwise keep their old positions for
        // the next tab press.
        npcScroll.ResetPosition();
        realScroll.ResetPosition();
        cgScroll.ResetPosition();
        Select(0);
    }

    // The old cells leave the list now (their copies are named alike) and are destroyed at the end of the frame.
    private static void Clear(Transform list)
    {
        // Counting down keeps the remaining indexes valid even if a child leaves the list during
        // the loop.
        for (int i = list.ChildCount - 1; i >= 0; i--)
        {
            var old = list.GetChild(i);
            old.SetActive(false);
            old.Name = "";
            Transform.Destroy(old);
        }
    }

    /// <summary>
    /// Each tab is compared with the number on its own, so exactly one is on for 0 to 2 and none
    /// for any other value.
    /// </summary>
    public void Select(int tab)
    {
        selected = tab;
        SetTab(npcBtn, npcBtnT, npcScroll, tab == 0);
        SetTab(realBtn, realBtnT, realScroll, tab == 1);
        SetTab(cgBtn, cgBtnT, cgScroll, tab == 2);
    }

    private static void SetTab(Button btn, Text caption, ScrollRect scroll, bool on)
    {
        UiKit.SetPicture(btn.Transform.GetComponent<Image>()!, on ? UiSprites.牌子ui2 : UiSprites.牌子ui1);
        // Light on the red plate of the chosen tab, ink on the pale plates of the others.
        caption.Color = on ? MyColor.ThinColor : MyColor.DimColor;
        caption.Shadow = on;
        // Switches the frame and not just the view, so the background goes away with its list. The
        // three frames cover the same area.
        scroll.Transform.Parent!.SetActive(on);
    }
}
