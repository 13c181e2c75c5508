namespace SoulSect.Tests.Build;

/// <summary>
/// The shop, the temple and the sword pool in a scene of their own, on the real content: the data store, the rule
/// holders, the prompt views, the three buildings on the map and their screens. A test shapes the player's records
/// before the screens first show them (the three buildings stand at grade 1 unless it says otherwise).
/// </summary>
internal sealed class SectWorld : IDisposable
{
    public const string Scene = "sect";
    public readonly HeadlessGame Game;

    /// <summary>The scene as the game builds these screens; a data folder given restarts on its saves.</summary>
    public SectWorld(Action? prepare = null, SystemLanguage language = SystemLanguage.ChineseSimplified, string? dataDir = null)
    {
        Game = BuildingScene.Start(Scene, () =>
        {
            if (Platform.Settings.GetInt(GameDataManager.IsFirstKey) != 2)
            {
                foreach (var id in new[] { BuildsId.Shop, BuildsId.Temple, BuildsId.SwordPool }) Build(id).grade = 1;
                GameDataManager.ThunderTowerDataSave();
                // Past the first run, so a restart on this folder reads the saves back.
                Platform.Settings.SetInt(GameDataManager.IsFirstKey, 2);
            }
            prepare?.Invoke();
        }, language, dataDir, map =>
        {
            BuildMapBtn.Build(map, BuildsId.Shop, 300, 600);
            BuildMapBtn.Build(map, BuildsId.Temple, 780, 600);
            BuildMapBtn.Build(map, BuildsId.SwordPool, 540, 1100);
        }, panels =>
        {
            ShopBg.Build(panels);
            TempleBg.Build(panels);
            SwordBg.Build(panels);
        });
    }

    public void Dispose() => Game.Dispose();

    public static BuildD Build(int id) => BuildingScene.Build(id);
    public static PlayerData Player => GameDataManager.playerData;
    public static string L(string key) => BuildingScene.L(key);

    public void Open(int buildId) => Game.Click(BuildMapBtn.ElementName(buildId));

    /// <summary>The ids of the shop cards in the list on screen, in list order, scrolled into view or not.</summary>
    public List<int> ShownSlots() => Game.FindAll("List")
        .Where(EngineLoop.IsShown)
        .SelectMany(l => l.Children)
        .Where(c => c.Name.StartsWith("ShopSlot_") && c.ActiveSelf)
        .Select(c => int.Parse(c.Name["ShopSlot_".Length..]))
        .ToList();

    /// <summary>The warnings floating on screen now.</summary>
    public List<string> Warnings() => Game.FindAll(PromptViews.WarningText)
        .Where(EngineLoop.IsShown)
        .Select(t => t.GetComponent<Text>()!.Value ?? "")
        .ToList();
}
