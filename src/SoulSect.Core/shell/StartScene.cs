namespace SoulSect;

/// <summary>
/// The start screen: title, health advisory, the two web-page links and the start button, which appears only
/// once the data store has loaded everything and announced Start_Game.
/// </summary>
public sealed class StartScene : UIBase
{
    public const string ElementName = "StartScene";
    public const string StartBtnName = "StartBtn";
    public const string UserPrBtnName = "UserPrBtn";
    public const string YinsiBtnName = "YinsiBtn";
    public const string DesBoardName = "DesBoard";
    public const string DesTextName = "DesText";

    public Button startBtn = null!, userPrBtn = null!, yinsiBtn = null!;
    public Text userBtnT = null!, yinsiBtnT = null!, desText = null!, gameTitle = null!, gameStart = null!;
    public StartLinks links = new();
    /// <summary>Shows the bundled documents when no web address is configured.</summary>
    public DocumentReader? reader;

    protected internal override void Awake() => Bind(UIEvent.Start_Game);

    /// <summary>Builds the start screen on its canvas.</summary>
    public static StartScene Build(Transform canvas)
    {
        var root = new Transform(ElementName, canvas).Stretch();
        var bg = new Transform("StartBg", root).Stretch();
        UiKit.Picture(bg, UiSprites.BgStart, catchesTouches: true);

        // Soft light turning slowly behind the title.
        var rays = new Transform("TitleRays", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 470, 900, 900);
        UiKit.Picture(rays, UiSprites.RewardRays, Palette.None).Color = Palette.StartRays;
        rays.AddComponent<RotateSelf>().speed = 8;
        var titleBack = new Transform("TitleBackdrop", root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), 0, 470, 940, 330);
        UiKit.Picture(titleBack, UiSprites.TitleBackdrop, Palette.Lacquer);
        var scene = root.AddComponent<StartScene>();
        // The title keeps between the plaque's end curls; a longer one is drawn smaller rather than over them.
        scene.gameTitle = UiKit.Caption(new Transform("GameTitle", titleBack).Stretch(170, 40, 170, 60), null, 112, MyColor.MyWhite);
        scene.gameTitle.Shadow = true;
        scene.gameTitle.Bold = true;

        scene.startBtn = UiKit.MakeButton(new Transform(StartBtnName, root), null, MyFont.ChoiceBtn + 12);
        scene.startBtn.Transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), 0, -600, 560, 170);
        scene.gameStart = UiKit.CaptionOf(scene.startBtn)!;
        // Nothing to start until the data store has loaded everything.
        scene.startBtn.Transform.SetActive(false);

        var links = new Transform("Links", root).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), 0, -400, 840, 90);
        scene.userPrBtn = LinkButton(links, UserPrBtnName, -210, out scene.userBtnT);
        scene.yinsiBtn = LinkButton(links, YinsiBtnName, 210, out scene.yinsiBtnT);

        // The advisory on the game's own dark plate, sized for its longest language (two lines of Chinese or
        // Japanese), so the plate holds the text rather than a band of empty shade around one line.
        var des = new Transform(DesBoardName, root).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -70, 1000, 180);
        UiKit.Picture(des, UiSprites.ToastPlate);
        scene.desText = UiKit.Caption(new Transform(DesTextName, des).Stretch(50, 34, 50, 38), null, 34, MyColor.MyWhite);
        return scene;
    }

    private static Button LinkButton(Transform parent, string name, float dx, out Text caption)
    {
        var t = new Transform(name, parent).SetCenter(dx, 0, 390, 80);
        var img = t.AddComponent<Image>();
        img.Color = Palette.LightVeil;
        var b = t.AddComponent<Button>();
        caption = UiKit.Caption(new Transform("Text", t).Stretch(), null, 40, MyColor.MyWhite);
        caption.Shadow = true;
        return b;
    }

    protected internal override void Start()
    {
        foreach (var t in new[] { userBtnT, yinsiBtnT, desText, gameTitle, gameStart }) t.Color = MyColor.MyWhite;
        userBtnT.Value = UiKit.Text(TextConvert.userPr);
        yinsiBtnT.Value = UiKit.Text(TextConvert.yinsiPr);
        desText.Value = UiKit.Text(TextConvert.jiankangtiaokuan);
        gameTitle.Value = UiKit.Text(TextConvert.gameTitle);
        gameStart.Value = UiKit.Text(TextConvert.startGame);
        startBtn.OnClick.AddListener(OnStartBtn);
        userPrBtn.OnClick.AddListener(() => Open(links.userAgreementUrl, DocumentReader.UserAgreement, TextConvert.userPr));
        yinsiBtn.OnClick.AddListener(() => Open(links.privacyPolicyUrl, DocumentReader.Privacy, TextConvert.yinsiPr));
        links = StartLinks.Current;
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Start_Game) return;
        ChoosePlayerCharacter();
        startBtn.Transform.SetActive(true);
    }

    /// <summary>
    /// A first run starts as character 10001 until the choice; a returning player keeps the character they chose
    /// (the choice is saved with the player record), so a saved 10002 is not turned back into 10001.
    /// </summary>
    public static void ChoosePlayerCharacter()
    {
        var player = GameDataManager.playerData;
        bool returning = Platform.Settings.HasKey(GameDataManager.IsFirstKey) && Platform.Settings.GetInt(GameDataManager.IsFirstKey) != 1;
        int id = returning && (player.playerNpcId == PlayerIdSelect.PlayerBoy || player.playerNpcId == PlayerIdSelect.PlayerGirl)
            ? player.playerNpcId : PlayerIdSelect.PlayerBoy;
        NpcCache.SetPlayerCharacter(id, firstChoice: false);
    }

    private void OnStartBtn()
    {
        PlayClick();
        bool first = !Platform.Settings.HasKey(GameDataManager.IsFirstKey) || Platform.Settings.GetInt(GameDataManager.IsFirstKey) == 1;
        SceneManager.LoadScene(first ? GameScenes.ChoiceScene : GameScenes.MainScene);
    }

    /// <summary>
    /// An operator's web page when one is configured; otherwise the game's own document in the reader, so both
    /// links always lead somewhere.
    /// </summary>
    private void Open(string url, string document, string titleKey)
    {
        PlayClick();
        if (!string.IsNullOrWhiteSpace(url)) Platform.OpenUrl(url);
        else reader?.Open(document, titleKey);
    }
}
