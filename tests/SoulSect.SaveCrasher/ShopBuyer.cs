using SoulSect;
using SoulSect.Engine;

/// <summary>
/// Plays the shop headless on a data folder: gives the player gas, opens the shop and presses the buy button of
/// the first head ornament. At the moment the success notice is sent it prints "NOTICE" and stops the game dead
/// (nothing after the notice runs), so the test that kills it sees exactly what was on disk when the player read
/// "bought".
/// </summary>
internal static class ShopBuyer
{
    public const int Ornament = 31001;
    public const long Gas = 1_000_000;

    private sealed class NoticeWatch : UIBase
    {
        public string success = "";
        protected override void Awake() => Bind(UIEvent.Warning);

        public override void Execute(int eventCode, object? message)
        {
            if (message as string != success) return;
            Console.Out.WriteLine("NOTICE");
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
        }
    }

    public static void Run(string dataDir)
    {
        const string scene = "shop";
        var game = new HeadlessGame(options => GameBoot.Boot(options, scene, () => SceneManager.Register(scene, () =>
        {
            MsgCenter.CreateHost();
            new Transform("GameDataManager").AddComponent<GameDataManager>();
            GameScenes.BuildRules();
            AdmobInterface.Create();
            PromptViews.Build();
            var panels = new Transform("PanelCanvas");
            panels.AddComponent<Canvas>().SortingOrder = SortingOrder.PanelOrder;
            ShopBg.Build(panels);
            new Transform("NoticeWatch").AddComponent<NoticeWatch>();
        })), dataDir);
        game.Step();
        ThunderTowerCache.GetBuildDById(BuildsId.Shop)!.grade = 1;
        GameDataManager.playerData.moneyGas = Gas;
        GameDataManager.SaveAll();
        Platform.Settings.SetInt(GameDataManager.IsFirstKey, 2);
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Set_Panel_Show, PanelIndex.Shop);
        game.Step();
        game.Get("NoticeWatch").GetComponent<NoticeWatch>()!.success = LocalizationManager.GetInstance.GetValue(TextConvert.buySucceed)!;
        game.Click(ShopSlotCtrl.BuyBtnName(Ornament));
        Console.Out.WriteLine("NO NOTICE");
    }
}
