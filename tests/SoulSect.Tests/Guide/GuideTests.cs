using SoulSect.Tests.Shell;

namespace SoulSect.Tests.Guide;

/// <summary>The tutorial of the first run, played through the game as a newcomer plays it.</summary>
public sealed class GuideTests : IDisposable
{
    private readonly ShellWorld world = new();

    public void Dispose() => world.Dispose();

    private static List<GuideText> Steps() => GameDataManager.npcInfoTable.guideTexts.FindAll(r => r.tag == 2);

    private static int Tab => UIManager.Instance.SubscribersOf(UIEvent.Guide_Pos1).OfType<BottomPanel>().Single().currentBtnEnum;

    private static int TowerGrade => ThunderTowerCache.GetBuildDById(BuildsId.ThunderTower)!.grade;

    private static string Souls() => string.Join(",", GameDataManager.beastNestData.soulPosInfos.OrderBy(s => s.pos).Select(s => $"{s.pos}:{s.grade}"));

    [Fact]
    public void A_first_run_is_led_through_every_step_and_each_tap_does_what_its_control_does()
    {
        var g = world.PlayFirstRun(PlayerSelectManager.GirlBtnName, finishTutorial: false);
        var steps = Steps();
        Assert.Equal(steps[0].content, g.TextOf(GuideMainPanel.ChatTextName));
        Assert.Equal("1:1,2:1,3:1", Souls());

        var seen = new List<string>();
        var taken = GuidePlay.ToTheEnd(g, type =>
        {
            // What each target's control did, checked the moment after its tap.
            switch (type)
            {
                case "Pos1": Assert.Equal(BottomBtnIndex.CombineBtn, Tab); break;
                case "Pos4": Assert.Contains("3:2", Souls()); break;
                case "Pos5": Assert.Equal(BottomBtnIndex.BaseBtn, Tab); break;
                case "Pos6": Assert.True(g.IsShown(PromptViews.PromptPanelName), "the tower asks to be built"); break;
                case "Pos7": Assert.Equal(1, TowerGrade); break;
                case "Pos8": Assert.Equal(BottomBtnIndex.BackyardBtn, Tab); break;
                case "Pos9": Assert.Equal(BottomBtnIndex.GoOutBtn, Tab); break;
            }
            seen.Add(type);
            if (GuidePlay.Panel.IsRunning) Assert.Equal(1, Platform.Settings.GetInt(GameDataManager.IsFirstKey));
        });

        Assert.Equal(steps.Select(s => s.type), taken);
        Assert.Equal(2, Platform.Settings.GetInt(GameDataManager.IsFirstKey));
        Assert.False(g.IsShown(GuideMainPanel.ElementName));
        // The game is the player's own now.
        g.Click(BottomPanel.BaseBtnName);
        Assert.Equal(BottomBtnIndex.BaseBtn, Tab);

        // The next start is a returning one: straight to the main scene, no tutorial, the choice kept.
        g = world.Start();
        g.Click(StartScene.StartBtnName);
        g.Step();
        Assert.Equal(GameScenes.MainScene, SceneManager.ActiveScene);
        Assert.False(g.IsShown(GuideMainPanel.ElementName));
        Assert.Equal(PlayerIdSelect.PlayerGirl, GameDataManager.playerData.playerNpcId);
        Assert.Equal(1, TowerGrade);
    }

    [Fact]
    public void Only_the_pointed_control_can_be_touched_and_a_tap_beside_it_does_nothing()
    {
        var g = world.PlayFirstRun(PlayerSelectManager.BoyBtnName, finishTutorial: false);
        // During a chat only its next button answers, and not in the first moment.
        Assert.False(g.CanClick(GuideMainPanel.NextBtnName));
        Assert.False(g.CanClick(BottomPanel.BaseBtnName));
        Assert.False(g.CanClick(BottomPanel.MoreBtnName));
        g.Advance(GuideMainPanel.NextPause + 0.05);
        Assert.True(g.CanClick(GuideMainPanel.NextBtnName));
        while (GuidePlay.Panel.CurrentType != "Pos1") GuidePlay.Step(g);

        foreach (var other in new[] { BottomPanel.CombineBtnName, BottomPanel.BaseBtnName, BottomPanel.GoOutBtnName, MoneyShow.AddMoneyBtnName, BuildMapBtn.ElementName(BuildsId.ThunderTower) })
            Assert.False(g.CanClick(other), $"{other} must be covered while the hand points at the merge tab");
        for (int i = 0; i < 4; i++) g.Click(GuideMainPanel.ShadeName + i);
        g.Advance(1);
        Assert.Equal("Pos1", GuidePlay.Panel.CurrentType);
        Assert.Equal(BottomBtnIndex.BaseBtn, Tab);

        // The stand-in lies exactly over the real control, so the hand points where the player looks.
        Assert.Equal(g.Get(BottomPanel.CombineBtnName).WorldRect, g.FindAll("Pos1").Single(t => t.GetComponent<GuideBtnCtrl>() != null).WorldRect);
        g.Click("Pos1");
        Assert.Equal(BottomBtnIndex.CombineBtn, Tab);
        Assert.Equal(GuideMainPanel.ChatType, GuidePlay.Panel.CurrentType);
    }

    [Fact]
    public void A_tutorial_left_by_a_quit_starts_again_from_the_beginning_on_the_starting_saves()
    {
        var g = world.PlayFirstRun(PlayerSelectManager.GirlBtnName, finishTutorial: false);
        while (GuidePlay.Panel.CurrentType != "Pos6") GuidePlay.Step(g);
        Assert.Contains("3:2", Souls());

        // Quit here; the next start is still a first run.
        g = world.Start();
        Assert.Equal("1:1,2:1,3:1", Souls());
        g.Click(StartScene.StartBtnName);
        g.Step();
        Assert.Equal(GameScenes.ChoiceScene, SceneManager.ActiveScene);
        ShellWorld.PassIntro(g);
        g.Click(PlayerSelectManager.BoyBtnName);
        g.Click(PlayerSelectManager.StartBtnName);
        g.Step();
        Assert.Equal(Steps().Select(s => s.type), GuidePlay.ToTheEnd(g));
        Assert.Equal(2, Platform.Settings.GetInt(GameDataManager.IsFirstKey));
    }

    [Fact]
    public void A_tutorial_started_on_saves_that_moved_on_passes_over_the_steps_that_cannot_happen()
    {
        var g = world.PlayFirstRun(PlayerSelectManager.BoyBtnName, finishTutorial: false);
        // The three souls merged and the tower built already, as if this start had read the saves of an
        // interrupted tutorial instead of the defaults.
        GameDataManager.beastNestData.soulPosInfos.RemoveAll(s => s.pos is 1 or 2);
        GameDataManager.beastNestData.soulPosInfos.Find(s => s.pos == 3)!.grade = 2;
        ThunderTowerCache.GetBuildDById(BuildsId.ThunderTower)!.grade = 1;
        SceneManager.LoadScene(GameScenes.MainScene);
        g.Step();
        g.Step();

        var taken = GuidePlay.ToTheEnd(g);
        Assert.DoesNotContain("Pos2", taken);
        Assert.DoesNotContain("Pos3", taken);
        Assert.DoesNotContain("Pos7", taken);
        // Pos4 has its soul; it is tapped alone and merges nothing.
        Assert.Contains("Pos4", taken);
        Assert.Contains("Pos6", taken);
        Assert.Equal(2, Platform.Settings.GetInt(GameDataManager.IsFirstKey));
        Assert.False(g.IsShown(GuideMainPanel.ElementName));
        Assert.False(g.IsShown(PromptViews.PromptPanelName));
    }

    [Fact]
    public void With_the_first_run_over_the_tutorial_never_shows()
    {
        GuidePlay.FirstRunDone(world);
        SceneManager.LoadScene(GameScenes.MainScene);
        world.Game.Step();
        world.Game.Step();
        Assert.False(world.Game.IsShown(GuideMainPanel.ElementName));
        Assert.True(world.Game.CanClick(BottomPanel.CombineBtnName));
    }

    [Theory]
    // the tutorial's rows as types, the steps taken, the tab selected at the end
    [InlineData("Chat,Pos9", "Chat,Pos9", BottomBtnIndex.GoOutBtn)]
    [InlineData("Pos8", "Pos8", BottomBtnIndex.BackyardBtn)]
    [InlineData("Chat,Pos10,Chat", "Chat,Chat", BottomBtnIndex.BaseBtn)]
    [InlineData("", "", BottomBtnIndex.BaseBtn)]
    public void Tables_of_other_shapes_run_to_their_end(string types, string taken, int tab)
    {
        var g = world.PlayFirstRun(PlayerSelectManager.BoyBtnName, finishTutorial: false);
        var rows = GameDataManager.npcInfoTable.guideTexts;
        rows.RemoveAll(r => r.tag == 2);
        foreach (var type in types.Split(',', StringSplitOptions.RemoveEmptyEntries))
            rows.Add(new GuideText { id = 900 + rows.Count, tag = 2, type = type, content = "«" + type + "»" });
        SceneManager.LoadScene(GameScenes.MainScene);
        g.Step();
        g.Step();

        if (types.Length == 0)
        {
            // Without rows the overlay stands as laid out, and its next button ends it.
            Assert.True(g.IsShown(GuideMainPanel.ElementName));
            GuidePlay.Panel.OnNextBtn();
            g.Step();
        }
        Assert.Equal(taken, string.Join(",", GuidePlay.ToTheEnd(g)));
        // The last tap both ends the tutorial and does what its control does.
        Assert.Equal(2, Platform.Settings.GetInt(GameDataManager.IsFirstKey));
        Assert.Equal(tab, Tab);
        Assert.False(g.IsShown(GuideMainPanel.ElementName));
    }
}
