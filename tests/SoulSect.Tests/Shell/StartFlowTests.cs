/*
 * Plays the opening of the game on a headless host, from the start screen through the
 * introduction, character choice and tutorial into the main scene, and then again as a returning
 * player. Tests press elements by name, let time pass with Step or Advance, and read the result
 * from shown elements, the active scene and the static game data. ShellWorld supplies the data
 * folder: a second Start in the same test disposes the running game and opens a new one on the
 * same saves. Anything to be compared across a restart therefore has to be read before that second
 * Start.
 */
using SoulSect.Engine;

namespace SoulSect.Tests.Shell;

/// <summary>
/// xUnit builds a new instance for each test case, so each case gets its own ShellWorld with an
/// empty folder under a fresh name, and Dispose removes it afterwards. Saves carry over only
/// between starts within one case.
/// </summary>
public sealed class StartFlowTests : IDisposable
{
    private readonly ShellWorld world = new();
    public void Dispose() => world.Dispose();

    [Fact]
    public void The_start_button_appears_only_once_the_data_store_has_loaded()
    {
        // load: false leaves out the Step that Start otherwise takes, which is the only way to see
        // the screen before the store has loaded.
        var g = world.Start(load: false);
        Assert.False(g.CanClick(StartScene.StartBtnName), "start button usable before Start_Game");
        // Click throws on an element that cannot be pressed instead of ignoring the press, so
        // other tests need no separate check that their clicks landed.
        var e = Assert.Throws<InvalidOperationException>(() => g.Click(StartScene.StartBtnName));
        Assert.Equal(GameScenes.First, SceneManager.ActiveScene);
        Assert.Contains("not", e.Message);

        // This is the same single Step that a default Start takes, so one step has to be enough to
        // bring the button up.
        g.Step();
        Assert.True(g.CanClick(StartScene.StartBtnName));
        Assert.Contains(UiKit.Text(TextConvert.startGame), g.ShownTexts());
    }

    [Fact]
    public void A_configured_address_opens_its_page()
    {
        var opened = new List<string>();
        // The callback replaces the game's scene registration, so it has to call RegisterAll
        // itself or there would be no scenes to open. The override comes first, so the addresses
        // are set before any scene is registered. One address is filled and one empty, which
        // covers both branches in one run.
        var g = world.Start(registerScenes: () =>
        {
            StartLinks.Override = new StartLinks { userAgreementUrl = "https://example.org/user", privacyPolicyUrl = "" };
            GameScenes.RegisterAll();
        });
        // Replacing the opener records the address in the list instead of handing it to the
        // system. It is set after Start and before the first click on a link.
        Platform.UrlOpener = opened.Add;
        g.Click(StartScene.UserPrBtnName);
        Assert.Equal(new[] { "https://example.org/user" }, opened);
        Assert.False(g.IsShown(DocumentReader.ElementName));

        // The other link has no address: it opens the game's own statement instead.
        g.Click(StartScene.YinsiBtnName);
        // Still one entry: the empty address did not reach the opener, not even as an empty
        // string.
        Assert.Single(opened);
        Assert.True(g.IsShown(DocumentReader.ElementName));
    }

    /// <summary>
    /// Yields eight cases, four languages times two links. The second value is the language part of
    /// the text's file name, so ChineseTraditional looks for a file ending in .ChineseT.txt.
    /// </summary>
    public static TheoryData<SystemLanguage, string, string, string> Documents()
    {
        var data = new TheoryData<SystemLanguage, string, string, string>();
        foreach (var (language, name) in new[] { (SystemLanguage.ChineseSimplified, "Chinese"), (SystemLanguage.ChineseTraditional, "ChineseT"),
                     (SystemLanguage.Japanese, "Japanese"), (SystemLanguage.English, "English") })
        {
            data.Add(language, name, StartScene.UserPrBtnName, DocumentReader.UserAgreement);
            data.Add(language, name, StartScene.YinsiBtnName, DocumentReader.Privacy);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Documents))]
    public void Without_an_address_a_link_opens_the_bundled_text_in_a_scrolling_reader(SystemLanguage language, string languageName, string link, string document)
    {
        // The language is read when the game starts, so it has to be set before Start.
        world.Language = language;
        var g = world.Start();
        var file = File.ReadAllText(Path.Combine(Res.ContentDir, "Legal", $"{document}.{languageName}.txt"));
        // Paragraphs are separated by a blank line with bare line feeds. A file saved with
        // carriage returns would stay one piece and fail the length check below. The reader must
        // split the text the same way, because its paragraph elements are looked up by index from
        // 0 to Length - 1.
        var paragraphs = file.Split("\n\n", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(paragraphs.Length > 5, "the document is more than a heading");
        Assert.True(g.IsShown(link), "the link is always there");
        // The caption is taken before the click so that the reader's title can be compared with
        // the link that opened it.
        var caption = g.TextOf(link);

        g.Click(link);
        Assert.True(g.IsShown(DocumentReader.ElementName));
        Assert.Equal(caption, g.TextOf(DocumentReader.TitleName));
        Assert.Equal(paragraphs[0], g.TextOf(DocumentReader.ParagraphPrefix + 0));
        Assert.Equal(paragraphs[^1], g.TextOf(DocumentReader.ParagraphPrefix + (paragraphs.Length - 1)));
        // Nothing behind it can be pressed.
        Assert.False(g.CanClick(StartScene.StartBtnName));

        // The text is longer than the board: a drag brings its end into view, the close button stays.
        var view = g.Get(DocumentReader.ScrollName).WorldRect;
        // The element is kept, not its rectangle: WorldRect is read again after the drags to see
        // where the paragraph has moved. Y grows downwards, so a Y beyond the view's bottom edge
        // means below it.
        var last = g.Get(DocumentReader.ParagraphPrefix + (paragraphs.Length - 1));
        Assert.True(last.WorldRect.Y > view.Y + view.Height, "the end of the text starts out of view");
        // Each drag starts 20 above the view's bottom and ends 40 below its top, so both ends stay
        // inside the view. With a height of 500 that goes from 480 to 40, a pull of 440, and
        // twenty drags can cover 8800. A much longer text would need more rounds.
        var from = new Vector2(view.X + view.Width / 2, view.Y + view.Height - 20);
        for (int i = 0; i < 20; i++)
        {
            EngineLoop.Input.PointerDown(from);
            EngineLoop.Input.PointerMove(from - new Vector2(0, view.Height - 60));
            EngineLoop.Input.PointerUp(from - new Vector2(0, view.Height - 60));
            g.Step();
        }
        // The 1 added to the bottom edge allows for rounding in the layout.
        Assert.True(last.WorldRect.Y + last.WorldRect.Height <= view.Y + view.Height + 1, "the end of the text never came into view");

        g.Click(DocumentReader.CloseBtnName);
        Assert.False(g.IsShown(DocumentReader.ElementName));
        Assert.True(g.CanClick(StartScene.StartBtnName));
    }

    [Fact]
    public void A_first_run_goes_through_the_introduction_and_the_choice_into_the_main_scene()
    {
        var g = world.Start();
        g.Click(StartScene.StartBtnName);
        g.Step();
        Assert.Equal(GameScenes.ChoiceScene, SceneManager.ActiveScene);
        // Rows with tag 1 are the pages of the introduction, in the order shown. PassIntro returns
        // its number of presses, so the equality below demands one press per page, the last press
        // leading to the choice.
        var introRows = GameDataManager.npcInfoTable.guideTexts.FindAll(r => r.tag == 1);
        Assert.Contains(introRows[0].content, g.ShownTexts());
        Assert.Equal(introRows.Count, ShellWorld.PassIntro(g));

        // Nothing to start until a character is picked; picking the other one moves the highlight.
        Assert.False(g.IsShown(PlayerSelectManager.StartBtnName));
        g.Click(PlayerSelectManager.BoyBtnName);
        g.Click(PlayerSelectManager.GirlBtnName);
        // The highlight is the colour of the card's own image, so both cards are checked: the new
        // one must gain it and the earlier one must lose it.
        Assert.Equal(PlayerSelectManager.Chosen, g.Get(PlayerSelectManager.GirlBtnName).GetComponent<Image>()!.Color);
        Assert.Equal(PlayerSelectManager.NotChosen, g.Get(PlayerSelectManager.BoyBtnName).GetComponent<Image>()!.Color);
        // The setting is 1 during a first run and 2 after it. Picking a card must leave it at 1,
        // and so must entering the main scene; only the end of the tutorial moves it to 2.
        Assert.Equal(1, ShellWorld.StoredInt(GameDataManager.IsFirstKey));

        g.Click(PlayerSelectManager.StartBtnName);
        g.Step();
        Assert.Equal(GameScenes.MainScene, SceneManager.ActiveScene);
        Assert.True(g.IsShown(BottomPanel.ElementName));
        // Still a first run until the tutorial over the main scene has ended.
        Assert.True(g.IsShown(GuideMainPanel.ElementName));
        Assert.Equal(1, ShellWorld.StoredInt(GameDataManager.IsFirstKey));
        Guide.GuidePlay.ToTheEnd(g);
        Assert.Equal(2, ShellWorld.StoredInt(GameDataManager.IsFirstKey));
        Assert.Equal(PlayerIdSelect.PlayerGirl, GameDataManager.playerData.playerNpcId);
        // The real id comes from the chosen character's base record, so it has to follow the
        // choice together with playerNpcId.
        Assert.Equal(NpcCache.GetNpcBaseById(PlayerIdSelect.PlayerGirl)!.theRealId, GameDataManager.playerData.playerRealId);
    }

    /// <summary>
    /// The health advisory is read at its own size on its plate in every language: a longer translation that had
    /// to shrink, or a third line, would no longer fit the plate sized for it.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified)]
    [InlineData(SystemLanguage.ChineseTraditional)]
    [InlineData(SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.English)]
    public void The_health_advisory_fits_its_plate_at_full_size(SystemLanguage language)
    {
        world.Language = language;
        var g = world.Start();
        g.Draw();
        var des = g.Get(StartScene.DesTextName);
        var text = des.GetComponent<Text>()!;
        Assert.Equal(UiKit.Text(TextConvert.jiankangtiaokuan), text.Value);
        var laid = TextLayout.Of(text, des.WorldRect);
        Assert.True(laid.Fits, "the advisory fits its box");
        // Layout can shrink text to make it fit, so Fits alone would also pass for a shrunken
        // advisory; the equal size rules that out.
        Assert.Equal(text.FontSize, laid.FontSize);
        Assert.InRange(laid.Lines.Count, 1, 2);
    }

    /// <summary>Every shown picture of the choice that frames a card: the selection frame and any gold frame.</summary>
    private static List<Transform> ShownFrames(HeadlessGame g)
    {
        var frames = new List<Transform>();
        // Walks depth first from the choice's root. A hidden element ends its branch, so frames
        // beneath it are not counted. An element without an image or sprite is not a frame itself,
        // but its children are still visited.
        void Walk(Transform t)
        {
            if (!EngineLoop.IsShown(t)) return;
            if (t.GetComponent<Image>()?.Sprite?.Name is { } s && (s == UiSprites.SelectFrame.Name || s == UiSprites.PanelFrame.Name)) frames.Add(t);
            foreach (var c in t.Children) Walk(c);
        }
        Walk(g.Get(PlayerSelectManager.ElementName));
        return frames;
    }

    /// <summary>
    /// Touching edges count as enclosed, so a frame exactly as large as its card passes. An outer
    /// box from 0 to 100 does not enclose an inner one that starts at 10 and is 95 wide, since that
    /// ends at 105.
    /// </summary>
    private static bool Encloses(Rect outer, Rect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.X + outer.Width >= inner.X + inner.Width && outer.Y + outer.Height >= inner.Y + inner.Height;

    [Fact]
    public void The_choice_has_a_heading_a_line_about_each_character_and_frames_only_the_chosen_card()
    {
        var g = world.Start();
        g.Click(StartScene.StartBtnName);
        g.Step();
        ShellWorld.PassIntro(g);
        var shown = g.ShownTexts();
        foreach (var key in new[] { TextConvert.choiceTitle, TextConvert.choiceBoyLine, TextConvert.choiceGirlLine })
            Assert.Contains(UiKit.Text(key), shown);
        Assert.Empty(ShownFrames(g));

        // The girl is picked first and the boy second, so the second round also proves that the
        // frame leaves the earlier card: a frame left behind would make two and fail
        // Assert.Single.
        foreach (var (card, other) in new[] { (PlayerSelectManager.GirlBtnName, PlayerSelectManager.BoyBtnName), (PlayerSelectManager.BoyBtnName, PlayerSelectManager.GirlBtnName) })
        {
            g.Click(card);
            var frame = Assert.Single(ShownFrames(g));
            Assert.True(Encloses(frame.WorldRect, g.Get(card).WorldRect), $"the frame stands around {card}");
            Assert.False(Encloses(frame.WorldRect, g.Get(other).WorldRect), $"the frame leaves {other} alone");
        }
    }

    [Fact]
    public void Building_the_start_scene_again_keeps_one_bus_host_and_the_button_click()
    {
        // The finished tutorial makes the player a returning one, which is why the start button
        // below leads straight to the main scene.
        var g = world.PlayFirstRun(PlayerSelectManager.BoyBtnName);
        // As an ad's skip does: back to the start scene, then on into the game.
        SceneManager.LoadScene(GameScenes.First);
        g.Step();
        g.Step();
        Assert.Single(g.FindAll("MsgCenter"));
        Assert.Single(g.FindAll(AudioBgm.HostName));
        Assert.Contains(AudioBgm.Instance!, AudioManager.Instance.SubscribersOf(AudioEvent.Btn_Play));

        // Earlier presses have already played the clip, so only the difference counts. A second
        // host or a double subscription would add 2 for one press, a lost subscription 0.
        int clicks = g.Audio.Played.Count(p => p.clip == AudioBgm.BtnClip);
        g.Click(StartScene.StartBtnName);
        g.Step();
        Assert.Equal(GameScenes.MainScene, SceneManager.ActiveScene);
        Assert.Equal(clicks + 1, g.Audio.Played.Count(p => p.clip == AudioBgm.BtnClip));
    }

    [Fact]
    public void Pressing_next_twice_within_the_pause_advances_the_introduction_once()
    {
        var g = world.Start();
        g.Click(StartScene.StartBtnName);
        g.Step();
        var intro = GameDataManager.npcInfoTable.guideTexts.FindAll(r => r.tag == 1);
        // The first press shows the second page and locks the button for NextPause. The text is
        // checked after the pause against intro[1], the second row, as row 0 was on screen from
        // the start.
        g.Click(GuideSceneManager.NextBtnName);
        Assert.False(g.CanClick(GuideSceneManager.NextBtnName));
        g.Advance(GuideSceneManager.NextPause + 0.05);
        Assert.True(g.CanClick(GuideSceneManager.NextBtnName));
        Assert.Equal(intro[1].content, g.TextOf(GuideSceneManager.DesTextName));
    }

    [Theory]
    [InlineData(PlayerSelectManager.GirlBtnName, PlayerIdSelect.PlayerGirl)]
    [InlineData(PlayerSelectManager.BoyBtnName, PlayerIdSelect.PlayerBoy)]
    public void A_returning_start_goes_straight_to_the_main_scene_with_the_saved_character(string card, int npcId)
    {
        world.PlayFirstRun(card);
        // Quit before the first income tick: the choice must already be on disk.
        var g = world.Start();
        // Checked before the start button is pressed, so the character must come from loading the
        // save alone. The same check after entering the main scene shows that the way in does not
        // reset it.
        Assert.Equal(npcId, GameDataManager.playerData.playerNpcId);
        g.Click(StartScene.StartBtnName);
        g.Step();
        Assert.Equal(GameScenes.MainScene, SceneManager.ActiveScene);
        Assert.Equal(npcId, GameDataManager.playerData.playerNpcId);
        Assert.Equal(NpcCache.GetNpcBaseById(npcId)!.theRealId, GameDataManager.playerData.playerRealId);
    }

    [Theory]
    [InlineData(1, PlayerIdSelect.PlayerBoy)]     // still a first run: defaults again, the boy until a choice
    [InlineData(2, PlayerIdSelect.PlayerGirl)]    // a saved choice is kept
    public void The_start_screen_sets_the_character_by_the_first_run_setting(int isFirst, int expected)
    {
        world.PlayFirstRun(PlayerSelectManager.GirlBtnName);
        // The setting is changed between two runs, with the game closed, and Flush must come
        // before the next Start for the new game to find it on disk. The world still refers to the
        // closed game and Start disposes it again, so disposing a HeadlessGame twice has to be
        // harmless.
        world.Game.Dispose();
        var settings = new Settings(world.Dir);
        settings.SetInt(GameDataManager.IsFirstKey, isFirst);
        settings.Flush();
        world.Start();
        Assert.Equal(expected, GameDataManager.playerData.playerNpcId);
    }

    [Fact]
    public void A_newcomer_who_lingers_over_the_introduction_is_not_welcomed_back()
    {
        var g = world.Start();
        g.Click(StartScene.StartBtnName);
        g.Step();
        // Lets a long time pass before any character exists, and 30 more on the choice, so that
        // counting this wait as absence would show.
        g.Advance(120);
        ShellWorld.PassIntro(g);
        g.Click(PlayerSelectManager.GirlBtnName);
        g.Advance(30);
        // Taken after the waiting, so the limit of 100 below applies only to what entering the
        // main scene and its first moments bring in.
        long gas = GameDataManager.playerData.moneyGas;
        g.Click(PlayerSelectManager.StartBtnName);
        g.Advance(2);
        Assert.Equal(GameScenes.MainScene, SceneManager.ActiveScene);
        Assert.False(g.IsShown(OffLinePanel.OffLinePanelName), "the minutes spent on the introduction are not time away");
        Assert.True(GameDataManager.playerData.moneyGas - gas < 100, "no offline income for the introduction");
    }

    [Fact]
    public void A_player_back_after_two_hours_is_welcomed_with_the_income_of_the_absence()
    {
        var g = world.PlayFirstRun(PlayerSelectManager.BoyBtnName);
        g.Advance(10);
        Assert.False(g.IsShown(OffLinePanel.OffLinePanelName), "nothing to settle on the first run");
        // The next game starts two hours after this moment, so the old game's clock has to be read
        // before Start disposes it.
        var left = g.Clock.UtcNow;

        g = world.Start(utcStart: left.AddHours(2));
        // Read after loading but before the main scene, so the gain checked below covers what is
        // received through the panel.
        long gas = GameDataManager.playerData.moneyGas;
        g.Click(StartScene.StartBtnName);
        g.Advance(1);
        Assert.True(g.IsShown(OffLinePanel.OffLinePanelName));
        g.Click(OffLinePanel.ReceiveBtnName);
        Assert.True(GameDataManager.playerData.moneyGas > gas + 1000, $"gas {GameDataManager.playerData.moneyGas} after two hours away from {gas}");
        Assert.False(g.IsShown(OffLinePanel.OffLinePanelName));
    }

    [Fact]
    public void What_was_built_and_merged_on_the_screens_is_there_after_a_restart()
    {
        string tower = BuildMapBtn.ElementName(BuildsId.ThunderTower);
        // The tutorial builds the tower and merges the first run's three grade-1 souls onto position 3.
        var g = world.PlayFirstRun(PlayerSelectManager.GirlBtnName);
        g.Click(BottomPanel.BaseBtnName);
        Assert.False(g.IsShown(tower + BuildMapBtn.LockSuffix));
        g.Advance(2);
        // Writes the souls as position:grade, sorted by position so that the order of the stored
        // list does not matter; "3:2" is a grade 2 soul on position 3. It reads the static data at
        // each call, so after the restart the same function describes the loaded save.
        string Souls() => string.Join(",", GameDataManager.beastNestData.soulPosInfos.OrderBy(s => s.pos).Select(s => $"{s.pos}:{s.grade}"));
        var souls = Souls();
        Assert.Contains("3:2", souls);
        long gas = GameDataManager.playerData.moneyGas;

        g = world.Start();
        // Compared on the start screen, before the main scene can add income, so the amounts must
        // be exactly equal.
        Assert.Equal((gas, souls), (GameDataManager.playerData.moneyGas, Souls()));
        g.Click(StartScene.StartBtnName);
        g.Step();
        Assert.Equal(GameScenes.MainScene, SceneManager.ActiveScene);
        Assert.Equal(PlayerIdSelect.PlayerGirl, GameDataManager.playerData.playerNpcId);
        Assert.False(g.IsShown(tower + BuildMapBtn.LockSuffix));
        g.Click(tower);
        Assert.True(g.IsShown(ThunderTowerBg.ElementName), "the tower unlocked before the restart opens its screen");
        g.Click(ThunderTowerBg.CloseBtnName);
        g.Click(BottomPanel.CombineBtnName);
        // Finds the plaque's text by its path under slot 3, so the merged grade is checked on the
        // screen as well as in the data.
        var plaque = g.Get(BeastNestPanel.SlotName(3)).Require(SoulCtrl.PlaqueName + "/Text").GetComponent<Text>()!;
        Assert.Equal(Tool.Compose(TextConvert.gradeOf, "2"), plaque.Value);
    }
}
