namespace SoulSect;

/// <summary>
/// The game's three scenes: the start scene (bus host, sound, ads, data store, start screen), the first-run scene
/// "1" (story introduction and the choice of the player's character) and the main scene "2".
/// </summary>
public static class GameScenes
{
    public const string First = "start";
    public const string ChoiceScene = "1";
    public const string MainScene = "2";

    public const string StartCanvas = "StartCanvas";
    public const string ChoiceCanvas = "ChoiceCanvas";
    public const string BarCanvas = "BarCanvas";
    public const string AvatarCanvas = "AvatarCanvas";
    public const string BuildPanels = "BuildPanels";
    public const string BackyardCanvas = "BackyardCanvas";
    public const string GoOutCanvas = "GoOutCanvas";
    public const string AchieveCanvas = "AchieveCanvas";
    public const string CatalogCanvas = "CatalogCanvas";
    public const string BagCanvas = "BagCanvas";
    public const string NpcCanvas = "NpcCanvas";
    public const string RealCanvas = "RealCanvas";
    public const string PalacePanel = "BeastPalaceBg";
    public const string ShopPanel = "ShopBg";
    public const string TemplePanel = "TempleBg";
    public const string SwordPanel = "SwordBg";

    /// <summary>Where the buildings stand on the sect map (centres in the design canvas), on the spots of its picture.</summary>
    public static readonly (int buildId, float x, float y)[] MapSpots =
    {
        (BuildsId.BeastNest, 290, 540),
        (BuildsId.ThunderTower, 790, 580),
        (BuildsId.BeastPalace, 280, 950),
        (BuildsId.Shop, 800, 990),
        (BuildsId.Temple, 300, 1370),
        (BuildsId.SwordPool, 780, 1410),
    };

    public static void RegisterAll()
    {
        SceneManager.Register(First, BuildStart);
        SceneManager.Register(ChoiceScene, BuildChoice);
        SceneManager.Register(MainScene, BuildMain);
    }

    private static void BuildStart()
    {
        // These live for the whole run; each returns the one that exists when the start scene is built again.
        MsgCenter.CreateHost();
        AudioBgm.Create();
        AdmobInterface.Create();

        new Transform("GameDataManager").AddComponent<GameDataManager>();
        VersionCtrl.Create();
        var start = StartScene.Build(Layer(StartCanvas, SortingOrder.CanvasOrder));
        start.reader = DocumentReader.Build();
        PromptViews.Build();
    }

    /// <summary>Scene "1": the story introduction, then the character choice.</summary>
    private static void BuildChoice()
    {
        var canvas = Layer(ChoiceCanvas, SortingOrder.CanvasOrder);
        var choice = PlayerSelectManager.Build(canvas);
        var intro = GuideSceneManager.Build(canvas);
        UIBase.SetPanelHide(choice.Transform);
        intro.onFinished = () =>
        {
            UIBase.SetPanelHide(intro.Transform);
            UIBase.SetPanelShow(choice.Transform);
        };
        PromptViews.Build();
    }

    /// <summary>Scene "2": the rule holders, the four tab screens, the bars, the menus and the overlay screens.</summary>
    private static void BuildMain()
    {
        BuildRules();

        BgCanvas.Build();

        var map = BaseCanvas.Build();
        foreach (var (id, x, y) in MapSpots)
        {
            if (id == BuildsId.BeastNest)
            {
                // The nest carries the same name plaque as the other buildings, so the map reads alike everywhere.
                var nestBtn = BeastNestBtn.Build(map.Transform, x, y);
                BuildMapBtn.AddNamePlate(nestBtn.Transform, BeastNestBtn.ElementName).Value = ThunderTowerCache.GetBuildNameById(BuildsId.BeastNest);
            }
            else BuildMapBtn.Build(map.Transform, id, x, y);
        }
        var panels = UiKit.Layer(BuildPanels, map.Transform, SortingOrder.PanelOrder);
        ThunderTowerBg.Build(panels);
        BeastPalaceBg.Build(panels);
        ShopBg.Build(panels);
        TempleBg.Build(panels);
        SwordBg.Build(panels);

        SoulSect.BackyardCanvas.Build();
        SoulSect.GoOutCanvas.Build();
        var combine = CombineCanvas.Build();
        var nest = BeastNestBg.Build(combine.Transform);

        var bars = Layer(BarCanvas, MainOrder.Bars);
        MoneyShow.Build(bars);
        var avatar = AvatarPanel.Build(Layer(AvatarCanvas, MainOrder.Avatar));
        var bottom = BottomPanel.Build(bars);
        combine.Host(nest, bottom);

        MoreCanvas.Build();
        NpcRealCanvas.Build();
        SetCanvas.Build();
        SaveCanvas.Build();
        RecordsCanvas.Build();
        SoulSect.AchieveCanvas.Build();
        SoulSect.CatalogCanvas.Build();
        SoulSect.BagCanvas.Build();
        ItemInfoShowPanel.Build();
        SoulSect.NpcCanvas.Build();
        avatar.playerInfoPanel = PlayerInfoPanel.Build();
        SoulSect.RealCanvas.Build();
        RealInfoPanel.Build(RealInfoPanel.ElementName, isMain: false);
        RealInfoPanel.Build(RealInfoPanel.MainElementName, isMain: true);

        SceChatPanel.Build();
        OffLinePanel.Build();
        SaveNoticePanel.Build();
        PromptViews.Build();
        CelebrationPanel.Build();
        GuideMainPanel.Build();
        Hotkeys.Build(null);
    }

    private static Transform Layer(string name, int order)
    {
        var t = new Transform(name);
        t.AddComponent<Canvas>().SortingOrder = order;
        return t;
    }

    /// <summary>The rule holders of the main scene, under one "Logic" element.</summary>
    public static Transform BuildRules()
    {
        var logic = new Transform("Logic");
        PlayerLogic.Build(logic);
        BagLogic.Build(logic);
        BuildingLogic.Build(logic);
        BeastNestLogic.Build(logic);
        HatchLogic.Build(logic);
        RealLogic.Build(logic);
        AchieveLogic.Build(logic);
        TempleLogic.Build(logic);
        SwordPoolLogic.Build(logic);
        ShopLogic.Build(logic);
        SectRecords.Build(logic);
        return logic;
    }
}
