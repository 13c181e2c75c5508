namespace SoulSect.Tests.Build;

/// <summary>
/// A scene of building screens on the real content, as the building tests play them: the data store, the rule
/// holders, the advertisements and the prompt views, a map canvas with the buildings' buttons and a panel canvas
/// with their screens. The preparation runs once the saves are loaded and before any screen reads them.
/// </summary>
internal static class BuildingScene
{
    private sealed class Prepare : Component
    {
        public Action? action;
        protected internal override void Start() => action?.Invoke();
    }

    /// <param name="services">Makes what else the screens need, after the prompt views.</param>
    public static HeadlessGame Start(string scene, Action? prepare, SystemLanguage language, string? dataDir,
        Action<Transform> map, Action<Transform> panels, Action? services = null)
    {
        var game = TestGame.Start(dataDir, language, firstScene: scene, registerScenes: () => SceneManager.Register(scene, () =>
        {
            MsgCenter.CreateHost();
            new Transform("GameDataManager").AddComponent<GameDataManager>();
            new Transform("Prepare").AddComponent<Prepare>().action = prepare;
            GameScenes.BuildRules();
            AdmobInterface.Create();
            PromptViews.Build();
            services?.Invoke();

            var mapCanvas = new Transform("BaseCanvas");
            mapCanvas.AddComponent<Canvas>().SortingOrder = SortingOrder.CanvasOrder;
            map(mapCanvas);
            var panelCanvas = new Transform("PanelCanvas");
            panelCanvas.AddComponent<Canvas>().SortingOrder = SortingOrder.PanelOrder;
            panels(panelCanvas);
        }));
        game.Step();
        return game;
    }

    public static BuildD Build(int id) => ThunderTowerCache.GetBuildDById(id)!;
    public static string L(string key) => LocalizationManager.GetInstance.GetValue(key) ?? "";
}
