namespace SoulSect.Tests.Build;

/// <summary>
/// The tower screen in a scene of its own, on the real content: the data store, the rule holders, the prompt
/// views, the tower on the map and the tower screen. A test shapes the player's records before the screens
/// first show them, then plays through the driver.
/// </summary>
internal sealed class TowerWorld : IDisposable
{
    public const string Scene = "tower";
    public readonly HeadlessGame Game;

    /// <summary>Runs once the saves are loaded and before any screen reads them.</summary>
    private sealed class Prepare : Component
    {
        public Action? action;
        protected internal override void Start() => action?.Invoke();
    }

    public TowerWorld(Action? prepare = null, SystemLanguage language = SystemLanguage.ChineseSimplified)
    {
        Game = TestGame.Start(language: language, firstScene: Scene, registerScenes: () => SceneManager.Register(Scene, () =>
        {
            MsgCenter.CreateHost();
            new Transform("GameDataManager").AddComponent<GameDataManager>();
            new Transform("Prepare").AddComponent<Prepare>().action = prepare;
            GameScenes.BuildRules();
            AdmobInterface.Create();
            AudioBgm.Create();
            PromptViews.Build();
            CelebrationPanel.Build();

            var map = new Transform("BaseCanvas");
            map.AddComponent<Canvas>().SortingOrder = SortingOrder.CanvasOrder;
            BuildMapBtn.Build(map, BuildsId.ThunderTower, 540, 600);
            BuildMapBtn.Build(map, BuildsId.Shop, 540, 1200);
            var panels = new Transform("PanelCanvas");
            panels.AddComponent<Canvas>().SortingOrder = SortingOrder.PanelOrder;
            ThunderTowerBg.Build(panels);
        }));
        Game.Step();
    }

    public void Dispose() => Game.Dispose();

    public static BuildD Build(int id) => ThunderTowerCache.GetBuildDById(id)!;
    public static TalentD Talent(int id) => ThunderTowerCache.GetTalentDById(id)!;
    public static long Gas { get => GameDataManager.playerData.moneyGas; set => GameDataManager.playerData.moneyGas = value; }

    /// <summary>Sets every building's grade (the main building too) before the screens show them.</summary>
    public static void SetGrades(int others, int main = 0, int tower = -1)
    {
        foreach (var b in GameDataManager.thunderTowerData.buildDs) b.grade = others;
        Build(BuildsId.MainBuild).grade = main;
        if (tower >= 0) Build(BuildsId.ThunderTower).grade = tower;
    }

    public static string L(string key) => LocalizationManager.GetInstance.GetValue(key) ?? "";

    /// <summary>Opens the tower screen from the map, as the player does once the tower stands.</summary>
    public void OpenTower() => Game.Click(BuildMapBtn.ElementName(BuildsId.ThunderTower));

    /// <summary>Turns the mouse wheel over a list, as a player scrolls it.</summary>
    public void Wheel(string list, float notches)
    {
        EngineLoop.Layout();
        EngineLoop.Input.Wheel(Game.Get(list).WorldRect.Center, notches);
        Game.Step();
    }

    /// <summary>Scrolls the building list to its end, where the sword pool and the main building sit.</summary>
    public void ScrollBuildsToEnd() => Wheel(ThunderTowerPanel.BuildScrollName, -40);

    /// <summary>The thunder-tower record as it was written to disk, read back by a fresh load.</summary>
    public static (List<BuildD> builds, List<TalentD> talents, long gas) Saved()
    {
        // Past the first run, so the store reads the files instead of writing the defaults.
        Platform.Settings.SetInt(GameDataManager.IsFirstKey, 2);
        GameDataManager.LoadAll();
        return (GameDataManager.thunderTowerData.buildDs, GameDataManager.thunderTowerData.talentDs, GameDataManager.playerData.moneyGas);
    }
}
