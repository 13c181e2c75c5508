namespace SoulSect;

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    public const string First = "start";
    public const string ChoiceScene = "1";
    public const string MainScene = "2";

    public static void RegisterAll()
    {
        SceneManager.Register(First, BuildStart);
    }

    private static void BuildStart()
    {
        MsgCenter.CreateHost();
        AudioBgm.Create();
        AdmobInterface.Create();
        PromptViews.Build();
        BuildNestPreview();
    }

    /// <summary>
    /// The data store, the rule holders, a sect map with the nest building, the nest screen and the money bar:
    /// enough of the main scene to play at the nest until the full scenes are composed.
    /// </summary>
    public static void BuildNestPreview()
    {
        var store = new Transform("GameDataManager");
        store.AddComponent<GameDataManager>();
        AdmobInterface.Create();
        var logic = new Transform("Logic");
        PlayerLogic.Build(logic);
        BagLogic.Build(logic);
        BuildingLogic.Build(logic);
        BeastNestLogic.Build(logic);

        var map = new Transform("BaseCanvas");
        map.AddComponent<Canvas>().sortingOrder = SortingOrder.CanvasOrder;
        var bg = new Transform("MapBg", map).Stretch();
        NestArt.AddImage(bg, "bg_map", new Color(64, 86, 70));
        BeastNestBtn.Build(map, 540, 900);

        var panels = new Transform("PanelCanvas");
        panels.AddComponent<Canvas>().sortingOrder = SortingOrder.PanelOrder;
        BeastNestBg.Build(panels);

        var top = new Transform("MoneyCanvas");
        top.AddComponent<Canvas>().sortingOrder = SortingOrder.Front;
        MoneyShow.Build(top);
    }
}
