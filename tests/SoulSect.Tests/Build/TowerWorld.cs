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

    public TowerWorld(Action? prepare = null, SystemLanguage language = SystemLanguage.ChineseSimplified)
    {
        Game = BuildingScene.Start(Scene, prepare, language, dataDir: null, map =>
        {
            BuildMapBtn.Build(map, BuildsId.ThunderTower, 540, 600);
            BuildMapBtn.Build(map, BuildsId.Shop, 540, 1200);
        }, panels => ThunderTowerBg.Build(panels), services: () =>
        {
            AudioBgm.Create();
            CelebrationPanel.Build();
        });
    }

    public void Dispose() => Game.Dispose();

    public static BuildD Build(int id) => BuildingScene.Build(id);
    public static TalentD Talent(int id) => ThunderTowerCache.GetTalentDById(id)!;
    public static long Gas { get => GameDataManager.playerData.moneyGas; set => GameDataManager.playerData.moneyGas = value; }

    /// <summary>Sets every building's grade (the main building too) before the screens show them.</summary>
    public static void SetGrades(int others, int main = 0, int tower = -1)
    {
        foreach (var b in GameDataManager.thunderTowerData.buildDs) b.grade = others;
        Build(BuildsId.MainBuild).grade = main;
        if (tower >= 0) Build(BuildsId.ThunderTower).grade = tower;
    }

    public static string L(string key) => BuildingScene.L(key);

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
