/*
 * Opens, pages and closes the companion screen, and owns the header, the tabs and the five panels
 * that share its content area. Execute receives the menu's request and calls Open, which shows the
 * canvas and has OpenThePanel take the list of companions and draw the first. Drawing goes through
 * InitThePanel to ShowHeader and ShowTab, and ShowTab fills just the panel of the chosen tab. The
 * ornament and origin panels are second views reached from the intimacy tab; while one is up, a
 * Back_InSecond_Panel event hides the arrows and tabs. Paging works on the list taken at opening,
 * so OpenThePanel must run before Page has anything to show.
 */
namespace SoulSect;

/// <summary>
/// The companion info screen: a pager over every acquired companion with its header (name, grade, rank) and three
/// tabs (attribute, intimacy, talent). It opens on its index from the companions-and-spirits menu, and refuses
/// with a notice when no companion is at home.
/// </summary>
public sealed class NpcCanvas : MenuScreen
{
    public const string ElementName = GameScenes.NpcCanvas;
    public const string BlackBtnName = ElementName + "BlackBtn";
    public const string CloseBtnName = ElementName + "CloseBtn";
    public const string BoardName = ElementName + "Board";
    public const string LeftBtnName = "NpcLeftBtn";
    public const string RightBtnName = "NpcRightBtn";
    public const string GradeTextName = "NpcGradeT";
    public const string RankTextName = "NpcRankT";
    public const string AttriTabName = "NpcAttriTab";
    public const string IntimateTabName = "NpcIntimateTab";
    public const string TalentTabName = "NpcTalentTab";

    /// <summary>
    /// These numbers travel as the message of Npc_PanelIndex. InitThePanel treats a number other
    /// than 2 or 3 as the attribute tab.
    /// </summary>
    public const int AttriIndex = 1, IntimateIndex = 2, TalentIndex = 3;

    public Button leftBtn = null!, rightBtn = null!;
    public Button attriTab = null!, intimateTab = null!, talentTab = null!;
    public Text npcNameT = null!, npcGradeT = null!, npcRankT = null!;
    public NpcAttriPanel attriPanel = null!;
    public NpcIntimatePanel intimatePanel = null!;
    public NpcTalentPanel talentPanel = null!;
    public NpcOriginPanel originPanel = null!;
    public NpcOrnamentPanel ornamentPanel = null!;

    /// <summary>The companions taken when the screen opened; not refreshed while it is open.</summary>
    public List<NpcData> npcCurrentNpcDatas = new();
    /// <summary>
    /// Both are set with the list in OpenThePanel. While npcCount is above zero, currentNpcIndex
    /// stays from 0 to npcCount - 1, which Page relies on when it indexes the list.
    /// </summary>
    public int npcCount, currentNpcIndex;
    /// <summary>
    /// Null until the first InitThePanel; until then ShowTab recolours the tabs but fills no panel.
    /// </summary>
    public NpcData? currentNpcData;

    /// <summary>The tab the player last chose, kept across openings.</summary>
    public int panelIndex = AttriIndex;

    /// <summary>The tab shown now.</summary>
    public int shownIndex = AttriIndex;

    /// <summary>
    /// Each code here has its case in Execute; a new event needs an entry in both places.
    /// </summary>
    protected internal override void Awake() =>
        Bind(UIEvent.Other_Panel_Act, UIEvent.Back_InSecond_Panel, UIEvent.Back_UpGrade_UpDate, UIEvent.Npc_PanelIndex);

    public static NpcCanvas Build()
    {
        var c = BuildScreen<NpcCanvas>(ElementName, BlackBtnName, BoardName, CloseBtnName, -40, 1000, 1640, out var board, out var title);
        c.npcNameT = title;
        (c.npcGradeT, c.npcRankT) = GradeAndRank(board, GradeTextName, RankTextName);

        // The tabs are 270 wide and start 315 apart, which leaves gaps of 45. The first gets the
        // "1" picture, the chosen look, and the other two the "2" picture, to agree with
        // shownIndex starting at AttriIndex.
        c.attriTab = Tab(board, AttriTabName, 50, UiSprites.属性1);
        c.intimateTab = Tab(board, IntimateTabName, 365, UiSprites.好感度2);
        c.talentTab = Tab(board, TalentTabName, 680, UiSprites.天赋升级2);

        // All five panels are built into this one area and overlap, so whoever shows one must hide
        // the one before it.
        var content = new Transform("NpcContent", board).SetRect(40, 310, 920, 1290);
        c.attriPanel = NpcAttriPanel.Build(content);
        c.intimatePanel = NpcIntimatePanel.Build(content);
        c.talentPanel = NpcTalentPanel.Build(content);
        c.originPanel = NpcOriginPanel.Build(content);
        c.ornamentPanel = NpcOrnamentPanel.Build(content);

        // The paging arrows stand on the board's edges, pulled in far enough to stay whole on the screen.
        c.leftBtn = Arrow(board, LeftBtnName, new Vector2(0, 0.5f), 20, false);
        c.rightBtn = Arrow(board, RightBtnName, new Vector2(1, 0.5f), -20, true);
        return c;
    }

    /// <summary>The grade and the rank of a character under its name.</summary>
    internal static (Text grade, Text rank) GradeAndRank(Transform board, string gradeName, string rankName)
    {
        // The grade is right aligned and ends at 60 + 420 = 480; the rank is left aligned and
        // starts at 520. The pair therefore meets around x = 500 however long either text is.
        var grade = UiKit.Label(board, gradeName, "", 46, MyColor.DimColor, TextAnchor.MiddleRight);
        grade.Transform.SetRect(60, 120, 420, 64);
        var rank = UiKit.Label(board, rankName, "", 46, Palette.RankOnParchment, TextAnchor.MiddleLeft);
        rank.Transform.SetRect(520, 120, 420, 64);
        rank.Bold = true;
        return (grade, rank);
    }

    internal static Button Tab(Transform board, string name, float x, UiSprite sprite)
    {
        // The tab ends at 196 + 100 = 296, just above the content area that starts at 310.
        var t = new Transform(name, board).SetRect(x, 196, 270, 100);
        return UiKit.MakeButton(t, "", 46, sprite);
    }

    private static Button Arrow(Transform board, string name, Vector2 anchor, float dx, bool mirrored)
    {
        var t = new Transform(name, board).SetAnchored(anchor, new Vector2(0.5f, 0.5f), dx, -40, 110, 110);
        var img = UiKit.Picture(t, UiSprites.BtnBack, Palette.Jade, catchesTouches: true);
        // One picture serves both arrows; the right one is the left one flipped.
        img.FlipX = mirrored;
        return t.AddComponent<Button>();
    }

    protected internal override void Start()
    {
        // Build makes the tabs with blank captions, so their words are filled in here.
        UiKit.CaptionOf(attriTab)!.Value = UiKit.Text(TextConvert.attribute);
        UiKit.CaptionOf(intimateTab)!.Value = UiKit.Text(TextConvert.intimate);
        UiKit.CaptionOf(talentTab)!.Value = UiKit.Text(TextConvert.tanlent);
        base.Start();
        leftBtn.OnClick.AddListener(() => Page(-1));
        rightBtn.OnClick.AddListener(() => Page(1));
        attriTab.OnClick.AddListener(() => ChooseTab(AttriIndex));
        intimateTab.OnClick.AddListener(() => ChooseTab(IntimateIndex));
        talentTab.OnClick.AddListener(() => ChooseTab(TalentIndex));
    }

    /// <summary>
    /// Every case also tests the type of the message, so an event with an unexpected payload is
    /// ignored.
    /// </summary>
    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            case UIEvent.Other_Panel_Act when message is BottomBtnIndex.Npc:
                Open();
                break;
            case UIEvent.Back_InSecond_Panel when message is bool inSecond:
                // True hides the arrows and tabs, so the player can't page or switch tabs under a
                // second view; false brings them back.
                foreach (var b in new[] { leftBtn, rightBtn, attriTab, intimateTab, talentTab }) b.Transform.SetActive(!inSecond);
                break;
            case UIEvent.Back_UpGrade_UpDate when message is NpcData npc:
                // Redraws just the name, grade and rank; the panel of the open tab is not filled
                // again from here.
                ShowHeader(npc);
                break;
            case UIEvent.Npc_PanelIndex when message is int index:
                // Only remembers the choice. The switch itself is made by ChooseTab, which sends
                // this event.
                panelIndex = index;
                break;
        }
    }

    private void Open()
    {
        if (NpcCache.GetNpcCount() <= 0)
        {
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(TextConvert.you_Current_NotHave_Npc));
            return;
        }
        SetPanelShow(canvasGroup);
        // The canvas is shown before it is filled, so an empty list has to hide it again;
        // returning here also skips the pop-in and the banner.
        if (!OpenThePanel())
        {
            SetPanelHide(canvasGroup);
            return;
        }
        UiKit.PopIn(Transform.Find(BoardName));
        AdmobInterface.instance?.ShowBanner(canvasGroup.Transform);
    }

    /// <summary>Takes the acquired companions and shows the first on the attribute tab; false when there is none.</summary>
    public bool OpenThePanel()
    {
        npcCurrentNpcDatas = NpcCache.GetHaveNpcData();
        npcCount = npcCurrentNpcDatas.Count;
        if (npcCount == 0) return false;
        currentNpcIndex = 0;
        // This overload asks for the attribute tab and leaves panelIndex alone, so panelIndex
        // still holds the earlier choice for Page to use.
        InitThePanel(npcCurrentNpcDatas[0]);
        // Makes NpcOriginPanel hide itself, in case its list was still up when the screen was last
        // closed.
        Dispatch(AreaCode.UI, UIEvent.Back_OpenCompanion_Panel, true);
        // Brings back the arrows and tabs, which stay hidden if the screen was closed from a
        // second view.
        Dispatch(AreaCode.UI, UIEvent.Back_InSecond_Panel, false);
        return true;
    }

    protected override void Close()
    {
        // A trial of ornaments left open is discarded, never half kept.
        ornamentPanel.Discard();
        base.Close();
    }

    /// <summary>The next or previous companion, wrapping round at either end; the chosen tab stays.</summary>
    public void Page(int step)
    {
        PlayClick();
        if (npcCount == 0) return;
        // In C# the remainder of a negative number is negative, hence the added npcCount. With 3
        // companions, stepping back from 0 gives -1 % 3 = -1, then -1 + 3 = 2, the last one;
        // stepping on from 2 gives 3 % 3 = 0.
        currentNpcIndex = ((currentNpcIndex + step) % npcCount + npcCount) % npcCount;
        InitThePanel(npcCurrentNpcDatas[currentNpcIndex], panelIndex);
    }

    public void InitThePanel(NpcData npc) => InitThePanel(npc, AttriIndex);

    public void InitThePanel(NpcData npc, int index)
    {
        currentNpcData = npc;
        ShowHeader(npc);
        ShowTab(index is TalentIndex or IntimateIndex ? index : AttriIndex);
    }

    private void ShowHeader(NpcData npc)
    {
        // A companion without a row in the base table gets a null name here instead of an
        // exception.
        npcNameT.Value = NpcCache.GetNpcBaseById(npc.id)?.npcName;
        npcGradeT.Value = Tool.Compose(TextConvert.gradeOf, npc.grade.ToString(System.Globalization.CultureInfo.InvariantCulture));
        npcRankT.Value = Tool.FixedName(NpcCache.GetNpcGradeInfoByGrade(npc.grade)?.rankGrade);
    }

    private void ChooseTab(int index)
    {
        PlayClick();
        // The event stores the choice in panelIndex for later paging; ShowTab below changes what
        // is seen.
        Dispatch(AreaCode.UI, UIEvent.Npc_PanelIndex, index);
        ShowTab(index);
    }

    private void ShowTab(int index)
    {
        shownIndex = index;
        SetTabSprite(attriTab, index == AttriIndex ? UiSprites.属性1 : UiSprites.属性2);
        SetTabSprite(intimateTab, index == IntimateIndex ? UiSprites.好感度1 : UiSprites.好感度2);
        SetTabSprite(talentTab, index == TalentIndex ? UiSprites.天赋升级1 : UiSprites.天赋升级2);
        var npc = currentNpcData;
        if (npc == null) return;
        // Second views are put away before a tab panel appears, since they share its area.
        // Discarding also drops an ornament trial, so changing tab or companion does not carry it
        // over.
        originPanel.Hide();
        ornamentPanel.Discard();
        attriPanel.Transform.SetActive(index == AttriIndex);
        intimatePanel.Transform.SetActive(index == IntimateIndex);
        talentPanel.Transform.SetActive(index == TalentIndex);
        // Only the panel being shown is filled. The others keep old contents until their tab is
        // chosen, so each InitThePanel must redraw everything it depends on.
        if (index == AttriIndex) attriPanel.InitThePanel(npc);
        else if (index == IntimateIndex) intimatePanel.InitThePanel(npc);
        else talentPanel.InitThePanel(npc);
    }

    internal static void SetTabSprite(Button tab, UiSprite sprite)
    {
        UiKit.SetPicture(tab.Transform.GetComponent<Image>()!, sprite);
        // The chosen tab is the light one: its caption turns dark to stay readable.
        var caption = UiKit.CaptionOf(tab)!;
        // The chosen state is read from the last character of the picture's Name. A tab picture
        // whose Name does not end in 1 gets the light, shadowed caption, so new pictures must keep
        // to that ending.
        bool chosen = sprite.Name.EndsWith('1');
        caption.Color = chosen ? MyColor.DimColor : MyColor.ThinColor;
        caption.Shadow = !chosen;
    }
}
