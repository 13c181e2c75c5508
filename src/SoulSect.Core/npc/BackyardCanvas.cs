/*
 * Builds and runs the garden screen, where stored shop items and companions are put on fixed
 * spots. Build creates the whole element tree once and hides it; Start fills in captions and
 * listeners, and Canvas_Act shows or hides the screen. Decorating moves through btnTage:
 * OnOrnamentBtn opens it, OnAddPosBtnClick lists one position's items, OnOrnaItem puts one up and
 * OnEnsureBtn steps back. Placing runs from OnCompanionBtn through OnAddSign to Place, and
 * EndPlacing closes it. The saved records in ShopCache and GameDataManager are the source of
 * truth; pictures and figures are redrawn from them.
 */
using System.Globalization;

namespace SoulSect;

/// <summary>
/// The backyard tab: the sect's garden with one decoration standing at each of its positions, and the small figures
/// of companions at six places. In decoration mode the player picks a position and puts up one of the decorations
/// owned for it; in placing mode the player picks a place and the companion to stand there.
/// </summary>
public sealed class BackyardCanvas : UIBase
{
    public const string ElementName = GameScenes.BackyardCanvas;
    public const string CompanionBtnName = "YardCompanionBtn";
    public const string OrnamentBtnName = "YardOrnamentBtn";
    public const string EnsureBtnName = "YardOrnaEnsureBtn";
    public const string OrnaListName = "YardOrnaList";
    public const string ChooseListName = "YardNpcChooseList";
    public const string ChooseBackBtnName = "YardNpcBackBtn";
    public const string NoOrnaTextName = "YardNoOrnaT";
    public const int Places = 6;

    /// <summary>
    /// Places are numbered from 1 in names and in saved data, while arrays count from 0: place 1 is
    /// pos[0].
    /// </summary>
    public static string PlaceName(int pos) => "pos" + pos.ToString(CultureInfo.InvariantCulture);
    public static string AddSignName(int pos) => "NpcAddSign" + pos.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Build names the markers with this and ShowPosMarkers compares against it, so both must go
    /// through here: "RockPos" becomes "RockPosAdd".
    /// </summary>
    public static string AddPosName(string posName) => posName + "Add";
    public static string OrnaItemName(int id) => "YardOrna_" + id.ToString(CultureInfo.InvariantCulture);
    public static string ChooseName(int id) => "YardNpcChoose_" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Where each position stands in the garden (centre, from the top left of the 1080x1920 screen) and its size.</summary>
    public static readonly (string posName, float x, float y, float size)[] Positions =
    {
        ("PavilionPos", 770, 560, 380),
        ("RockPos", 230, 680, 300),
        ("PondPos", 620, 1000, 340),
        ("GardenPos", 240, 1090, 280),
    };

    /// <summary>The six places of the companions' figures (the top of each figure).</summary>
    public static readonly (float x, float y)[] PlaceSpots =
    {
        (300, 860), (820, 860), (480, 1360), (860, 1260), (140, 1000), (680, 1500),
    };

    public CanvasGroup canvasGroup = null!;
    public Transform positions = null!, placesLayer = null!, addPosGos = null!, backUi = null!, posMarkers = null!;
    /// <summary>
    /// Anchors for the figures; index i belongs to place i + 1. DrawFigures empties and refills
    /// them, so nothing else should be parented here.
    /// </summary>
    public Transform[] pos = new Transform[Places];
    public Button companionBtn = null!, ornamentBtn = null!, ensureOrnaBtn = null!, chooseBackBtn = null!;
    public Transform selectPanel = null!, ornamentScrll = null!, choosePanel = null!, chooseList = null!, backOrnaGo = null!, chooseGo = null!;
    public Text selectTitleT = null!, chooseTitleT = null!, noOrnaT = null!;

    /// <summary>0 closed, 1 choosing a position, 2 choosing a decoration.</summary>
    public int btnTage;

    /// <summary>The position whose decorations are listed, and the place a companion is being chosen for (0: none).</summary>
    public string? currentPos;
    public int choosingPlace;

    protected internal override void Awake() => Bind(UIEvent.Canvas_Act, UIEvent.Fold_Panel);

    /// <summary>
    /// Creates every element with empty captions and returns the canvas hidden. Start supplies the
    /// texts and the main buttons' listeners; the markers get theirs here because each needs its
    /// own place or position.
    /// </summary>
    public static BackyardCanvas Build()
    {
        var root = new Transform(ElementName);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder.CanvasOrder;
        var c = root.AddComponent<BackyardCanvas>();
        c.canvasGroup = root.AddComponent<CanvasGroup>();
        UiKit.Picture(new Transform("YardBg", root).Stretch(), UiSprites.BgBackyard, Palette.Sand);

        // The decorations, one element per position holding one picture per decoration of it.
        c.positions = new Transform("YardBasePanel", root).Stretch();
        foreach (var (posName, x, y, size) in Positions)
        {
            var p = new Transform(posName, c.positions).SetAnchored(Vector2.Zero, new Vector2(0.5f, 0.5f), x, y, size, size);
            // One picture is made per table row of this position, owned or not, so putting one up
            // later is just a matter of switching elements. A missing table leaves the positions
            // empty.
            foreach (var row in GameDataManager.shopItemTable?.backyardItemInfos ?? new List<BackyardItemTable>())
            {
                if (row.posName != posName) continue;
                // The item name serves as the element's name, and ShowAt finds the picture by it;
                // it has to be unique within a position.
                var pic = new Transform(row.itemName, p).Stretch().AddComponent<Image>();
                pic.PreserveAspect = true;
                pic.RaycastTarget = false;
                var info = ShopCache.GetShopItemById(row.id);
                pic.Sprite = info == null ? null : GameDataManager.GetShopItemSprit(info.uipath);
                pic.Transform.SetActive(false);
            }
        }

        // The companions' places, and the markers that place one.
        c.placesLayer = new Transform("NpcQPosPanel", root).Stretch();
        for (int i = 0; i < Places; i++)
        {
            var (x, y) = PlaceSpots[i];
            c.pos[i] = new Transform(PlaceName(i + 1), c.placesLayer).SetAnchored(Vector2.Zero, new Vector2(0.5f, 0), x, y, 240, 300);
        }
        c.addPosGos = new Transform("addPosGos", c.placesLayer).Stretch();
        for (int i = 0; i < Places; i++)
        {
            var (x, y) = PlaceSpots[i];
            // Above the head of whoever stands there, so the figure and its marker both stay in sight.
            var sign = new Transform(AddSignName(i + 1), c.addPosGos).SetAnchored(Vector2.Zero, new Vector2(0.5f, 0.5f), x, y + 10, 130, 130);
            UiKit.Picture(sign, UiSprites.加号, Palette.Jade, catchesTouches: true);
            // A for loop has a single i shared by the closures; without this copy each sign would
            // report the value after the loop, 7, instead of its own place.
            int place = i + 1;
            sign.AddComponent<Button>().OnClick.AddListener(() => c.OnAddSign(place));
        }
        // Its active state doubles as the sign that placing is under way: Execute reads it before
        // bringing the two buttons back.
        c.addPosGos.SetActive(false);

        // The decoration markers, one per position.
        c.posMarkers = new Transform("OrnamentPosManager", root).Stretch();
        foreach (var (posName, x, y, size) in Positions)
        {
            var m = new Transform(AddPosName(posName), c.posMarkers).SetAnchored(Vector2.Zero, new Vector2(0.5f, 0.5f), x, y, 140, 140);
            UiKit.Picture(m, UiSprites.BtnPlus, Palette.Jade, catchesTouches: true);
            string name = posName;
            m.AddComponent<Button>().OnClick.AddListener(() => c.OnAddPosBtnClick(name));
        }
        c.posMarkers.SetActive(false);

        // The backyard's two buttons.
        c.backUi = new Transform("BackUiPanel", root).Stretch();
        // Both buttons are pinned by their lower edge, 40 units above the bottom panel, one from
        // the left side and one from the right.
        c.companionBtn = UiKit.MakeButton(new Transform(CompanionBtnName, c.backUi).SetAnchored(Vector2.Zero, new Vector2(0, 1), 60, 1920 - BottomPanel.Height - 40, 300, 120), "", MyFont.NomalBtn - 6);
        c.ornamentBtn = UiKit.MakeButton(new Transform(OrnamentBtnName, c.backUi).SetAnchored(new Vector2(1, 0), new Vector2(1, 1), -60, 1920 - BottomPanel.Height - 40, 300, 120), "", MyFont.NomalBtn - 6);

        c.selectPanel = BottomBoard(root, "OrnamentSelectPanel", out c.selectTitleT, out c.ornamentScrll, OrnaListName);
        c.ensureOrnaBtn = UiKit.MakeButton(new Transform(EnsureBtnName, c.selectPanel).SetRect(720, 14, 270, 86), "", MyFont.NomalBtn - 12);
        // With nothing bought there is no marker to press: the empty list says where decorations come from.
        c.noOrnaT = UiKit.Label(c.selectPanel, NoOrnaTextName, "", 40, MyColor.DimColor);
        c.noOrnaT.Transform.SetRect(70, 126, 880, 230);
        c.noOrnaT.Transform.SetActive(false);
        c.selectPanel.SetActive(false);
        // Placing: the companions to choose from at the top, clear of the markers, and the way back at the foot.
        c.choosePanel = BottomBoard(root, "YardNpcChoosePanel", out c.chooseTitleT, out c.chooseList, ChooseListName);
        // Overrides the place BottomBoard gave it. The board now spans y 170 to 570, while the
        // highest sign starts at 860 + 10 - 65 = 805.
        c.choosePanel.SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 170, 1020, 400);
        c.choosePanel.SetActive(false);
        c.chooseBackBtn = UiKit.MakeButton(new Transform(ChooseBackBtnName, root).SetAnchored(Vector2.Zero, new Vector2(0, 1), 60, 1920 - BottomPanel.Height - 40, 300, 120), "", MyFont.NomalBtn - 6);
        c.chooseBackBtn.Transform.SetActive(false);

        // The inactive parent keeps the two template cells out of sight; UiKit.Entry makes the
        // list entries from them.
        var templates = new Transform("YardTemplates", root);
        templates.SetActive(false);
        c.backOrnaGo = Cell(templates, "BackOrnaGo");
        c.chooseGo = Cell(templates, "NpcChooseGo");
        SetPanelHide(c.canvasGroup);
        return c;
    }

    /// <summary>
    /// Shared by the decoration list and the companion list. It returns the board and hands out the
    /// title and the list's content element, which the callers fill and clear.
    /// </summary>
    private static Transform BottomBoard(Transform root, string name, out Text title, out Transform list, string listName)
    {
        // Low enough to leave every position's marker free above it.
        var board = new Transform(name, root).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -(BottomPanel.Height + 20), 1020, 400);
        UiKit.Picture(board, UiSprites.PanelBoard, Palette.Parchment, catchesTouches: true);
        title = UiKit.Label(board, name + "Title", "", 44, MyColor.DimColor);
        title.Transform.SetRect(40, 20, 660, 70);
        title.Bold = true;
        var view = new Transform(name + "Scroll", board).SetRect(30, 106, 960, 270);
        UiKit.Picture(view, UiSprites.ScrollBg, Palette.ListWell);
        // Four cells of 210 with three gaps of 22 take 906 units, which fits the list's width of
        // 960; wider cells would need fewer columns.
        list = UiKit.ScrollList(view, listName, 960, UiKit.Grid(4, new Vector2(210, 250), new Vector2(22, 20), 26, 10), out _, masked: true);
        return board;
    }

    /// <summary>
    /// MakeOrnaItem and OnAddSign look up "Pic", "Name" and "Using" by these names with Require, so
    /// a rename has to be made there too.
    /// </summary>
    private static Transform Cell(Transform parent, string name)
    {
        var t = new Transform(name, parent).SetRect(0, 0, 210, 250);
        UiKit.Picture(t, UiSprites.SlotBg, Palette.ParchmentLight, catchesTouches: true);
        var pic = new Transform("Pic", t).SetRect(25, 12, 160, 160).AddComponent<Image>();
        pic.PreserveAspect = true;
        pic.RaycastTarget = false;
        UiKit.Label(t, "Name", "", 30, MyColor.DimColor).Transform.SetRect(2, 174, 206, 40);
        var mark = new Transform("Using", t).SetRect(20, 206, 170, 40);
        UiKit.Plate(mark, UiSprites.ToastPlate, 28, MyColor.ThinColor, Palette.Lacquer, 8, 2, 8, 4);
        return t;
    }

    protected internal override void Start()
    {
        UiKit.CaptionOf(companionBtn)!.Value = UiKit.Text(TextConvert.companion);
        UiKit.CaptionOf(ornamentBtn)!.Value = UiKit.Text(TextConvert.ornamentT);
        UiKit.CaptionOf(ensureOrnaBtn)!.Value = UiKit.Text(TextConvert.ensure);
        UiKit.CaptionOf(chooseBackBtn)!.Value = UiKit.Text(TextConvert.backT);
        chooseTitleT.Value = UiKit.Text(TextConvert.companion);
        companionBtn.OnClick.AddListener(OnCompanionBtn);
        ornamentBtn.OnClick.AddListener(OnOrnamentBtn);
        ensureOrnaBtn.OnClick.AddListener(OnEnsureBtn);
        chooseBackBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            EndPlacing();
        });

        // A first run lays out the sect's own garden; then every decoration is shown at its position.
        if (!Platform.Settings.HasKey(GameDataManager.IsFirstKey) || Platform.Settings.GetInt(GameDataManager.IsFirstKey) == 1)
            ShopCache.SetOriginData();
        // Has to follow SetOriginData: on a first run the records of what stands in the garden are
        // laid down there, and this reads them.
        ShowDecorations();
        DrawFigures();
    }

    public override void Execute(int eventCode, object? message)
    {
        // Folding arrives from AvatarPanel, by its button or because decorating began or ended, so
        // the current mode decides whether the two buttons may return.
        if (eventCode == UIEvent.Fold_Panel && message is bool folded)
        {
            // The two buttons go with the bars; they come back only to a backyard that is not busy decorating or placing.
            if (folded) backUi.SetActive(false);
            else if (btnTage == 0 && !addPosGos.ActiveSelf) backUi.SetActive(true);
            return;
        }
        if (eventCode != UIEvent.Canvas_Act || message is not int index) return;
        // The message is the index of the chosen tab; any other index hides this screen.
        if (index == BottomBtnIndex.BackyardBtn)
        {
            SetPanelShow(canvasGroup);
            // Companions may have joined or been dressed since the last look.
            DrawFigures();
        }
        else SetPanelHide(canvasGroup);
    }

    // --- decorations ---

    /// <summary>Every position shows only the decoration put up there (none when none is).</summary>
    public void ShowDecorations()
    {
        // Hides everything first, because a position with nothing put up gets no ShowAt call and
        // would otherwise keep its old picture.
        foreach (var p in positions.Children)
            foreach (var pic in p.Children) pic.SetActive(false);
        foreach (var d in ShopCache.GetYardOrnamentingData()) ShowAt(d);
    }

    /// <summary>
    /// Shows one item and hides its siblings at the same position, so a swap needs a single call.
    /// An item without a table row, or whose position has no element, is skipped.
    /// </summary>
    private void ShowAt(ShopItemData d)
    {
        var row = ShopCache.GetYardItemInfoById(d.id);
        if (row == null) return;
        var p = positions.Find(row.posName);
        if (p == null) return;
        foreach (var pic in p.Children) pic.SetActive(pic.Name == row.itemName);
    }

    /// <summary>
    /// Enters step 1 of decorating. The Back_Show_AddPos dispatch makes AvatarPanel fold the bars
    /// and lock its fold button until Back_Back_Orna.
    /// </summary>
    private void OnOrnamentBtn()
    {
        PlayClick();
        backUi.SetActive(false);
        Dispatch(AreaCode.UI, UIEvent.Back_Show_AddPos, null);
        ShowPosMarkers();
        ClearList(ornamentScrll);
        selectTitleT.Value = UiKit.Text(TextConvert.ornamentT);
        noOrnaT.Value = UiKit.Text(TextConvert.noYardOrnament);
        // The hint is decided when the board opens, from whether any decoration is owned at all.
        noOrnaT.Transform.SetActive(ShopCache.GetHavingBackOrnaD().Count == 0);
        selectPanel.SetActive(true);
        btnTage = 1;
    }

    private void ShowPosMarkers()
    {
        posMarkers.SetActive(true);
        var owned = ShopCache.GetHavingBackOrnaD();
        // A marker appears if at least one owned decoration belongs to its position. A record
        // without a table row yields "" and so the name "Add", which matches no marker.
        foreach (var m in posMarkers.Children)
            m.SetActive(owned.Exists(d => AddPosName(ShopCache.GetYardItemInfoById(d.id)?.posName ?? "") == m.Name));
    }

    /// <summary>
    /// Goes to step 2: hides the markers, greys the pictures of the other positions so the chosen
    /// one stands out, and lists its decorations. OnEnsureBtn undoes the grey.
    /// </summary>
    public void OnAddPosBtnClick(string posName)
    {
        Dispatch(AreaCode.UI, UIEvent.Back_OnAddPosBtnClick, posName);
        currentPos = posName;
        posMarkers.SetActive(false);
        foreach (var p in positions.Children)
            foreach (var img in p.GetComponentsInChildren<Image>()) img.Color = p.Name == posName ? Color.White : MyColor.MyGray;
        btnTage = 2;
        ClearList(ornamentScrll);
        // The area name is the same kind of text for the whole position, so the first decoration's
        // row supplies it; without a row the title becomes null.
        selectTitleT.Value = ShopCache.GetYardItemInfoById(ShopCache.GetOrnaDataByPosName(posName).FirstOrDefault()?.id ?? 0)?.area;
        foreach (var d in ShopCache.GetOrnaDataByPosName(posName)) MakeOrnaItem(d);
    }

    private void MakeOrnaItem(ShopItemData d)
    {
        var e = UiKit.Entry(backOrnaGo, ornamentScrll, OrnaItemName(d.id));
        var info = ShopCache.GetShopItemById(d.id);
        e.Require("Pic").GetComponent<Image>()!.Sprite = info == null ? null : GameDataManager.GetShopItemSprit(info.uipath);
        e.Require("Name").GetComponent<Text>()!.Value = info?.name;
        var mark = e.Require("Using");
        var markT = mark.Require(UiKit.CaptionName).GetComponent<Text>()!;
        // Three states share two captions: Placed reads as in use, Owned hides the mark on the
        // next line, and any other state reads as not owned.
        markT.Value = UiKit.Text(d.stateTag == ShopCache.Placed ? TextConvert.usingT : TextConvert.notHave);
        mark.SetActive(d.stateTag != ShopCache.Owned);
        // The handler holds the record itself, so a later tap sees its current state and not the
        // one the cell was drawn with.
        e.AddComponent<Button>().OnClick.AddListener(() => OnOrnaItem(d));
    }

    /// <summary>Puts up a stored decoration; the one standing at its position is taken down and stored.</summary>
    public void OnOrnaItem(ShopItemData d)
    {
        // Taps on a decoration already standing, or on one not owned, end here: nothing is saved
        // and no achievement is triggered.
        if (d.stateTag != ShopCache.Owned) return;
        var row = ShopCache.GetYardItemInfoById(d.id);
        // Keeps at most one Placed record per position. With A standing and B tapped, A goes back
        // to Owned before B becomes Placed, and the save below writes both changes together.
        foreach (var other in ShopCache.GetOrnaDataByPosName(row?.posName ?? ""))
            if (other != d && other.stateTag == ShopCache.Placed) other.stateTag = ShopCache.Owned;
        d.stateTag = ShopCache.Placed;
        GameDataManager.ShopItemDataSave();
        Dispatch(AreaCode.UI, UIEvent.Back_Select_A_Orna, d);
        ShowAt(d);
        // The list shows the new state: this one in use, the one taken down stored.
        foreach (var cell in ornamentScrll.Children)
        {
            // Children may still list cells that ClearList has destroyed; they are passed over.
            if (cell.IsDestroyed) continue;
            // Cells keep no link to their record, so the id is matched through the cell's name; a
            // cell that matches nothing stays as it is.
            var record = ShopCache.GetOrnaDataByPosName(row?.posName ?? "").Find(x => OrnaItemName(x.id) == cell.Name);
            if (record == null) continue;
            var mark = cell.Require("Using");
            mark.SetActive(record.stateTag != ShopCache.Owned);
            mark.Require(UiKit.CaptionName).GetComponent<Text>()!.Value = UiKit.Text(record.stateTag == ShopCache.Placed ? TextConvert.usingT : TextConvert.notHave);
        }
        Dispatch(AreaCode.CHARACTER, CharacterEvent.Achieve_Trigger, AchieveTag.T3);
    }

    /// <summary>
    /// Steps back one level per press: from the decorations of a position to the markers, and from
    /// the markers out of decorating. The choice itself was saved in OnOrnaItem, so nothing is
    /// stored here.
    /// </summary>
    private void OnEnsureBtn()
    {
        PlayClick();
        if (btnTage == 2)
        {
            btnTage = 1;
            currentPos = null;
            ClearList(ornamentScrll);
            selectTitleT.Value = UiKit.Text(TextConvert.ornamentT);
            Dispatch(AreaCode.UI, UIEvent.Back_Ensure_CurrentOrna, null);
            // Lifts the grey that OnAddPosBtnClick laid over the other positions.
            foreach (var img in positions.GetComponentsInChildren<Image>()) img.Color = Color.White;
            ShowPosMarkers();
        }
        else if (btnTage == 1)
        {
            ClearList(ornamentScrll);
            selectPanel.SetActive(false);
            posMarkers.SetActive(false);
            Dispatch(AreaCode.UI, UIEvent.Back_Back_Orna, null);
            // Needed although the bars unfold during the dispatch above: btnTage is still 1 then,
            // so Execute leaves the buttons hidden.
            backUi.SetActive(true);
            btnTage = 0;
        }
    }

    // --- companions ---

    /// <summary>The figures of the acquired companions standing at their places (10019 has no place here).</summary>
    public void DrawFigures()
    {
        // Emptied first, so that a companion who has left a place vanishes from it.
        for (int i = 0; i < Places; i++) NpcFigure.Clear(pos[i]);
        int player = GameDataManager.playerData.playerNpcId;
        foreach (var n in GameDataManager.npcDatas)
        {
            // Skips the player's own character, 10019, companions with stateTag -1, and those
            // without a place. The range test also keeps the index below valid: place 6 maps to
            // pos[5], and 0 means not in the backyard.
            if (n.id == player || n.id == NpcIdEnum._19 || n.stateTag == -1 || n.inBackyardPos < 1 || n.inBackyardPos > Places) continue;
            var anchor = pos[n.inBackyardPos - 1];
            // Should two records name the same place, the later one in the list replaces the
            // earlier, so figures don't pile up.
            NpcFigure.Clear(anchor);
            NpcFigure.Show(this, n, anchor, n.inBackyardPos == 2, 38, 16);
        }
    }

    /// <summary>
    /// Starts placing with the signs and the way back showing; the board of companions opens once a
    /// sign is pressed.
    /// </summary>
    private void OnCompanionBtn()
    {
        PlayClick();
        backUi.SetActive(false);
        Dispatch(AreaCode.UI, UIEvent.Show_Npc_Add_Back, null);
        addPosGos.SetActive(true);
        choosingPlace = 0;
        ClearList(chooseList);
        chooseBackBtn.Transform.SetActive(true);
    }

    /// <summary>
    /// Can be pressed again for another place without leaving the mode: the list is rebuilt and the
    /// highlight moves.
    /// </summary>
    private void OnAddSign(int place)
    {
        Dispatch(AreaCode.UI, UIEvent.On_Npc_Add_Btn, AddSignName(place));
        choosingPlace = place;
        ClearList(chooseList);
        chooseTitleT.Value = UiKit.Text(TextConvert.companion);
        choosePanel.SetActive(true);
        int player = GameDataManager.playerData.playerNpcId;
        foreach (var n in GameDataManager.npcDatas)
        {
            // The same exclusions as in DrawFigures, minus the place test: companions standing
            // elsewhere, or nowhere, can be chosen too.
            if (n.id == player || n.id == NpcIdEnum._19 || n.stateTag == -1) continue;
            var e = UiKit.Entry(chooseGo, chooseList, ChooseName(n.id));
            var row = NpcCache.GetNpcBaseById(n.id);
            e.Require("Pic").GetComponent<Image>()!.Sprite = row == null ? null : GameDataManager.GetNpcAvatarSprit(row.headPath);
            e.Require("Name").GetComponent<Text>()!.Value = row?.npcName;
            var mark = e.Require("Using");
            // Marks just the companion now at this place; one standing at another place appears
            // unmarked and would move here.
            mark.SetActive(n.inBackyardPos == place);
            mark.Require(UiKit.CaptionName).GetComponent<Text>()!.Value = UiKit.Text(TextConvert.usingT);
            var record = n;
            e.AddComponent<Button>().OnClick.AddListener(() => Place(record, place));
        }
        // Recolours the whole row of signs, so the one chosen before loses its highlight.
        foreach (var s in addPosGos.Children) s.GetComponent<Image>()!.Color = s.Name == AddSignName(place) ? Palette.Highlight : Color.White;
    }

    /// <summary>
    /// Puts the companion at the place: whoever stood there steps out of the backyard, and the companion leaves
    /// the place it had. Saved at once; the placing ends.
    /// </summary>
    public void Place(NpcData npc, int place)
    {
        // Clears the place before it is taken, so that two companions can't hold it. Moving
        // someone from 3 to 5 sets the occupant of 5 to 0, and 3 falls free because a record holds
        // a single place.
        foreach (var n in GameDataManager.npcDatas)
            if (n != npc && n.inBackyardPos == place) n.inBackyardPos = 0;
        npc.inBackyardPos = place;
        GameDataManager.NpcDataSave();
        // Runs after the records have changed, since the figures are drawn from them.
        DrawFigures();
        EndPlacing();
    }

    /// <summary>
    /// The shared way out, for a finished placing and for the back button. It changes no records,
    /// so going back leaves everyone where they stood.
    /// </summary>
    private void EndPlacing()
    {
        choosingPlace = 0;
        ClearList(chooseList);
        choosePanel.SetActive(false);
        chooseBackBtn.Transform.SetActive(false);
        addPosGos.SetActive(false);
        // The highlight is removed here because OnCompanionBtn shows the signs again without
        // recolouring them.
        foreach (var s in addPosGos.Children) s.GetComponent<Image>()!.Color = Color.White;
        backUi.SetActive(true);
    }

    /// <summary>
    /// Lists are emptied the same way as the figures' anchors, by clearing the element's children.
    /// </summary>
    private static void ClearList(Transform list) => NpcFigure.Clear(list);
}
