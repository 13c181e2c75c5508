namespace SoulSect.Tests.Screens;

/// <summary>
/// The real game in one language, played the way a player reaches each screen, checking on the way that every
/// text shown fits (<see cref="CaptionFit"/>). Problems from all the screens visited are kept and reported together.
/// </summary>
public sealed class ScreenTour : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "soulsect-tour-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> problems = new();
    private DateTime utcNow = new(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);

    public SystemLanguage Language { get; }
    public HeadlessGame Game { get; private set; }

    /// <summary>Opens the game on its start screen, on a new data folder.</summary>
    public ScreenTour(SystemLanguage language)
    {
        Language = language;
        Directory.CreateDirectory(dir);
        Game = Open();
    }

    private HeadlessGame Open()
    {
        var g = TestGame.Start(dir, Language, utcStart: utcNow);
        g.Step();
        return g;
    }

    /// <summary>Looks at every text on the current screen: that it fits, and that it stands out from what is behind it.</summary>
    public void Check(string screen)
    {
        foreach (var p in CaptionFit.Problems(Game)) problems.Add($"[{Language}] {screen}: {p}");
        foreach (var p in CaptionFit.GreyButtonsThatReact(Game)) problems.Add($"[{Language}] {screen}: {p}");
        foreach (var p in CaptionContrast.Problems(Game)) problems.Add($"[{Language}] {screen}: {p}");
        if (Language == SystemLanguage.English)
            foreach (var p in CaptionFit.NotInEnglish(Game)) problems.Add($"[{Language}] {screen}: {p}");
    }

    public void AssertAllFit() =>
        Assert.True(problems.Count == 0, $"{problems.Count} text(s) do not fit:\n" + string.Join("\n", problems.Distinct()));

    public void Click(string name) => Game.Click(name);

    /// <summary>A first run from the start button to the first page of the story.</summary>
    public void BeginFirstRun()
    {
        Game.Click(StartScene.StartBtnName);
        Game.Step();
    }

    /// <summary>Pages through the story until the character choice shows, checking each page when asked.</summary>
    public void PassIntro(bool checkPages = false)
    {
        int page = 0;
        while (!Game.IsShown(PlayerSelectManager.BoyBtnName))
        {
            if (++page > 50) throw new InvalidOperationException("the introduction never reached the character choice");
            // A page is checked once its text has faded in: mid-fade it is meant to be faint.
            Game.Advance((checkPages ? Math.Max(GuideSceneManager.NextPause, GuideSceneManager.FadeTime) : GuideSceneManager.NextPause) + 0.1);
            if (checkPages) Check($"story page {page}");
            Game.Click(GuideSceneManager.NextBtnName);
        }
    }

    /// <summary>
    /// A first run into the sect map by a player who went through the tutorial on an earlier day: the "tutorial"
    /// case plays and checks it step by step, so the other screens need not pay for it again.
    /// </summary>
    public void ToMainScene()
    {
        BeginFirstRun();
        PassIntro();
        Game.Click(PlayerSelectManager.BoyBtnName);
        Platform.Settings.SetInt(GameDataManager.IsFirstKey, 2);
        Game.Click(PlayerSelectManager.StartBtnName);
        Game.Step();
        // Past the entrance fades.
        Game.Advance(1);
    }

    public void PlayTutorial(bool checkSteps = false)
    {
        int step = 0;
        while (Guide.GuidePlay.Panel.IsRunning)
        {
            var type = Guide.GuidePlay.Panel.CurrentType;
            // A chat's text fades in over a second: checked once it is all there.
            Game.Advance(GuideMainPanel.ChatFade + 0.05);
            if (checkSteps) Check($"tutorial step {++step} ({type})");
            Guide.GuidePlay.Step(Game);
        }
    }

    /// <summary>Quits and comes back after the given time, through the start screen into the sect map.</summary>
    public void ReturnAfter(TimeSpan away, bool network = true)
    {
        Restart(away, network);
        EnterMainScene();
    }

    /// <summary>Quits and opens the game again after the given time, on its start screen.</summary>
    public void Restart(TimeSpan away, bool network = true)
    {
        Game.Dispose();
        utcNow = Game.Clock.UtcNow + away;
        Game = TestGame.Start(dir, Language, utcStart: utcNow);
        if (!network)
        {
            Platform.InternetReachable = false;
            Platform.NetworkTime = () => null;
        }
        Game.Step();
    }

    /// <summary>From the start screen of a returning player into the sect map, until the time server answers or
    /// gives up.</summary>
    public void EnterMainScene()
    {
        Game.Click(StartScene.StartBtnName);
        Game.Step();
        Game.Advance(7);
    }

    /// <summary>Overwrites a save file with bytes the store cannot read, as a crash or a full disk might.</summary>
    public void DamageSave(string file) => File.WriteAllText(Path.Combine(dir, file), "{\"moneyGas\": 12");

    public static long Gas { get => GameDataManager.playerData.moneyGas; set => GameDataManager.playerData.moneyGas = value; }

    public void Dispose()
    {
        Game.Dispose();
        Platform.InternetReachable = true;
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
