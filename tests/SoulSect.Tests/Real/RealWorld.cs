using SoulSect.Tests.Rules;

namespace SoulSect.Tests.Real;

/// <summary>
/// The hatching palace, the spirit screens and the bag in a scene of their own, on the real content: the data
/// store, the rule holders, the prompt views and advertisements, the palace on the map and the overlays. A test
/// shapes the records before the screens first show them, then plays through the driver.
/// </summary>
internal sealed class RealWorld : IDisposable
{
    public const string Scene = "real";
    public readonly HeadlessGame Game;
    public CharacterRecorder Triggers = null!;

    private sealed class Prepare : Component
    {
        public Action? action;
        protected internal override void Start() => action?.Invoke();
    }

    public RealWorld(Action? prepare = null, SystemLanguage language = SystemLanguage.ChineseSimplified, float videoSeconds = 1f)
    {
        Game = TestGame.Start(language: language, firstScene: Scene, registerScenes: () => SceneManager.Register(Scene, () =>
        {
            MsgCenter.CreateHost();
            new Transform("GameDataManager").AddComponent<GameDataManager>();
            new Transform("Prepare").AddComponent<Prepare>().action = prepare;
            GameScenes.BuildRules();
            AdmobInterface.Create().service.videoSeconds = videoSeconds;
            PromptViews.Build();
            Triggers = new Transform("TriggerRecorder").AddComponent<CharacterRecorder>();
            Triggers.Bind(CharacterEvent.Achieve_Trigger, CharacterEvent.Achieve_Trigger_Value);

            var map = new Transform("BaseCanvas");
            map.AddComponent<Canvas>().SortingOrder = SortingOrder.CanvasOrder;
            BuildMapBtn.Build(map, BuildsId.BeastPalace, 540, 900);
            var panels = new Transform("PanelCanvas");
            panels.AddComponent<Canvas>().SortingOrder = SortingOrder.PanelOrder;
            BeastPalaceBg.Build(panels);
            BagCanvas.Build();
            ItemInfoShowPanel.Build();
            RealCanvas.Build();
            RealInfoPanel.Build(RealInfoPanel.ElementName, isMain: false);
            RealInfoPanel.Build(RealInfoPanel.MainElementName, isMain: true);
        }));
        Game.Step();
    }

    public void Dispose() => Game.Dispose();

    public static string L(string key) => LocalizationManager.GetInstance.GetValue(key) ?? "";

    public static Hatch Station(int pos) => GameDataManager.hatchData.hatches[pos];
    public static RealData Spirit(int id) => RealCache.GetRealDataById(id)!;
    public static ItemDataBase Held(int id) => ItemCache.GetItemDataBaseById(id)!;
    public static BuildD Palace => ThunderTowerCache.GetBuildDById(BuildsId.BeastPalace)!;
    public static long Gas { get => GameDataManager.playerData.moneyGas; set => GameDataManager.playerData.moneyGas = value; }

    public static void Send(int code, object? message) => MsgCenter.Instance.Dispatch(AreaCode.UI, code, message);

    public void OpenPalace() => Game.Click(BuildMapBtn.ElementName(BuildsId.BeastPalace));

    public void OpenBag()
    {
        Send(UIEvent.Other_Panel_Act, BottomBtnIndex.Bag);
        Game.Step();
    }

    /// <summary>Puts an item into a ready station's slot through the choice panel.</summary>
    public void Choose(string slotBtn, int itemId)
    {
        Game.Click(slotBtn);
        Game.Click(ChooseItemCtrl.EntryName(itemId));
        Game.Click(ChoosePanel.EnsureBtnName);
    }

    /// <summary>Touches a slider at a fraction of its length, as a finger does.</summary>
    public void TapSlider(string name, float fraction)
    {
        EngineLoop.Layout();
        var r = EngineLoop.VisibleRect(Game.Get(name));
        EngineLoop.Input.Tap(new Vector2(r.X + fraction * r.Width, r.Center.Y));
        Game.Step();
    }

    /// <summary>Touches the top edge of the screen, on the dimmed backdrop around an open board.</summary>
    public void TapBackdrop()
    {
        EngineLoop.Input.Tap(new Vector2(540, 40));
        Game.Step();
    }

    /// <summary>Plays a requested video to its end and closes it.</summary>
    public void WatchVideo(float seconds)
    {
        Game.Advance(seconds);
        Game.Click(SimulatedAdService.VideoCloseBtn);
    }

    /// <summary>A save file as it is on disk now.</summary>
    public T Saved<T>(string file) where T : class =>
        SaveJson.Parse<T>(File.ReadAllBytes(Path.Combine(Game.DataDir, file.TrimStart('/'))));

    public List<string> Tags() => Triggers.Seen.Select(e => e.message switch
    {
        string s => s,
        AchieveTriggerDto d => d.Tag + "=" + d.Value,
        _ => "?",
    }).ToList();
}
