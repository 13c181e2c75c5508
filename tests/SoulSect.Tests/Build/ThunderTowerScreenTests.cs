/*
 * Plays the thunder tower screen and the map buttons that lead to it, checking what is shown, what
 * takes a click and what the records hold afterwards. Each test builds a TowerWorld whose callback
 * sets grades and gas before the screens first show them, then opens the tower from the map and
 * clicks through bars and prompts. Theories pair boundary grades and gas amounts with the expected
 * outcome. The records live in static stores shared by the helpers, so a check of the saved files,
 * which reloads those stores, comes at the end of its test.
 */
namespace SoulSect.Tests.Build;

/// <summary>The tower screen played through the driver: tabs, building and talent upgrades, the main building's gate.</summary>
public sealed class ThunderTowerScreenTests
{
    private const string Ensure = PromptViews.PromptEnsureBtn;

    /// <summary>
    /// The row of the current grade holds the price of leaving it: grade 0 gives the cost of
    /// unlocking, grade 1 the cost of going from 1 to 2. A grade without a row throws.
    /// </summary>
    private static int BuildPrice(int id, int grade) => ThunderTowerCache.GetBuildInfoById(id, grade)!.consume;
    private static int TalentPrice(int id, int grade) => ThunderTowerCache.GetTalentInfoById(id, grade)!.consume;

    // --- tabs ---

    public static TheoryData<string[], bool> TabPresses => new()
    {
        { Array.Empty<string>(), true },
        { new[] { ThunderTowerPanel.TalentTabName }, false },
        { new[] { ThunderTowerPanel.TalentTabName, ThunderTowerPanel.TalentTabName }, false },
        { new[] { ThunderTowerPanel.TalentTabName, ThunderTowerPanel.BuildTabName }, true },
    };

    /// <summary>
    /// The last tab pressed decides the list. No press leaves the building tab, and pressing the
    /// talent tab twice keeps it selected, so a press selects and does not toggle.
    /// </summary>
    [Theory]
    [MemberData(nameof(TabPresses))]
    public void A_tab_press_shows_its_list_and_only_its_list_takes_touches(string[] presses, bool buildingTab)
    {
        using var w = new TowerWorld(() =>
        {
            TowerWorld.SetGrades(others: 1, tower: 1);
            // A talent at grade 0 has a dead button, so grade 1 is needed for the click check to
            // tell the tabs apart.
            TowerWorld.Talent(BuildsId.Talent1).grade = 1;
        });
        w.OpenTower();
        foreach (var p in presses) w.Game.Click(p);

        var g = w.Game;
        Assert.Equal(buildingTab, g.IsShown(BuildUpBarCtrl.BarName(BuildsId.BeastNest)));
        Assert.Equal(!buildingTab, g.IsShown(TalentUpBarCtrl.BarName(BuildsId.Talent1)));
        // Clicks are checked apart from visibility, because a hidden list could still lie over the
        // other one and take its touches.
        Assert.Equal(buildingTab, g.CanClick(BuildUpBarCtrl.UpBtnName(BuildsId.BeastNest)));
        Assert.Equal(!buildingTab, g.CanClick(TalentUpBarCtrl.UpBtnName(BuildsId.Talent1)));
        // The two tab pictures swap together, so exactly one tab looks selected.
        Assert.Equal(buildingTab ? UiSprites.建筑升级1.Name : UiSprites.建筑升级2.Name, g.SpriteOf(ThunderTowerPanel.BuildTabName));
        Assert.Equal(buildingTab ? UiSprites.天赋升级2.Name : UiSprites.天赋升级1.Name, g.SpriteOf(ThunderTowerPanel.TalentTabName));
    }

    [Fact]
    public void Opening_the_tower_again_shows_the_building_tab_with_both_lists_at_the_top()
    {
        using var w = new TowerWorld(() => TowerWorld.SetGrades(others: 1, tower: 1));
        var g = w.Game;
        w.OpenTower();
        Assert.Equal(TowerWorld.L(TextConvert.buildUp), g.TextOf(ThunderTowerPanel.BuildTabName));
        Assert.Contains("雷塔", g.TextOf(ThunderTowerPanel.TitleName));
        // The list is scrolled and the talent tab chosen before closing, so that the reopened
        // screen has both a scroll position and a tab to reset.
        w.ScrollBuildsToEnd();
        Assert.True(g.CanClick(BuildUpBarCtrl.UpBtnName(BuildsId.SwordPool)), "the wheel scrolls the list to its last bars");
        g.Click(ThunderTowerPanel.TalentTabName);
        g.Click(ThunderTowerBg.CloseBtnName);
        Assert.False(g.IsShown(ThunderTowerPanel.ElementName));

        w.OpenTower();
        Assert.True(g.IsShown(BuildUpBarCtrl.BarName(BuildsId.BeastNest)), "building tab shown on reopening");
        Assert.False(g.IsShown(TalentUpBarCtrl.BarName(BuildsId.Talent1)));
        Assert.True(g.CanClick(BuildUpBarCtrl.UpBtnName(BuildsId.BeastNest)), "building list back at the top");
        // The sword pool's button was clickable after scrolling, so its being out of reach here
        // shows that the list went back to the top.
        Assert.False(g.CanClick(BuildUpBarCtrl.UpBtnName(BuildsId.SwordPool)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_banner_shows_with_the_screen_and_leaves_with_it(bool byCloseButton)
    {
        using var w = new TowerWorld(() => TowerWorld.SetGrades(others: 1, tower: 1));
        var g = w.Game;
        // Half a second passes on the map first, to show that the banner waits for the tower
        // screen and not merely for the game to start.
        g.Advance(0.5);
        Assert.False(g.IsShown(SimulatedAdService.Banner));
        w.OpenTower();
        Assert.True(g.IsShown(SimulatedAdService.Banner));
        if (byCloseButton) g.Click(ThunderTowerBg.CloseBtnName);
        else
        {
            // Hides the panel by message, without the close button, so the banner must follow the
            // screen itself and not the button's handler. One step is run by hand before the
            // checks.
            MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Set_Panel_Hide, PanelIndex.ThunderTower);
            g.Step();
        }
        Assert.False(g.IsShown(ThunderTowerPanel.ElementName));
        Assert.False(g.IsShown(SimulatedAdService.Banner));
    }

    // --- buildings ---

    public static TheoryData<int, int, long, bool> BuildSteps => new()
    {
        // building, grade, gas above (+) or below (-) the price, upgraded
        { BuildsId.BeastPalace, 0, 0, true },
        { BuildsId.BeastPalace, 0, -1, false },
        { BuildsId.Shop, 1, 1234, true },
        { BuildsId.Shop, 1, -1, false },
        { BuildsId.BeastNest, 2, 0, true },
        { BuildsId.BeastNest, 2, -5000, false },
    };

    /// <summary>
    /// The third value shifts the gas from the price: 0 means exactly enough, which must succeed,
    /// and -1 means one short, which must be refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(BuildSteps))]
    public void A_building_bar_upgrades_through_the_confirmation_only_with_enough_gas(int id, int grade, long extra, bool upgraded)
    {
        // Filled in by the callback, which runs while the world is being built, and used for the
        // checks after it.
        long price = 0;
        using var w = new TowerWorld(() =>
        {
            TowerWorld.SetGrades(others: 1, tower: 1);
            // Must follow SetGrades, which writes every building's grade and would undo this one.
            TowerWorld.Build(id).grade = grade;
            price = BuildPrice(id, grade);
            TowerWorld.Gas = price + extra;
        });
        var g = w.Game;
        w.OpenTower();
        // Grade 0 is a building not yet built, so its button offers to unlock it instead of
        // upgrading it.
        Assert.Equal(TowerWorld.L(grade == 0 ? TextConvert.unLockT : TextConvert.upGradeT), g.TextOf(BuildUpBarCtrl.UpBtnName(id)));
        Assert.Contains(Tool.NumberConvert(price), g.TextOf(BuildUpBarCtrl.PriceName(id)));

        g.Click(BuildUpBarCtrl.UpBtnName(id));
        if (!upgraded)
        {
            Assert.False(g.IsShown(Ensure), "no question without the gas");
            Assert.Equal(TowerWorld.L(TextConvert.gasLack_yourGasLack), g.TextOf(PromptViews.SingleText));
            g.Click(PromptViews.SingleMiddleBtn);
            // A refusal must change neither the grade nor the gas, so both are compared together.
            Assert.Equal((grade, price + extra), (TowerWorld.Build(id).grade, TowerWorld.Gas));
            return;
        }
        // The question names its price; the answer is met with a burst, a plaque and the chime.
        string name = ThunderTowerCache.GetBuildNameById(id)!;
        Assert.Contains(Tool.NumberConvert(price), g.TextOf(PromptViews.PromptText));
        Assert.Contains(name, g.TextOf(PromptViews.PromptText));
        // Counted before the answer, so that chimes played earlier do not affect the check for
        // exactly one more.
        int chimes = g.Audio.Played.Count(p => p.clip == AudioBgm.ChimeClip);
        g.Click(Ensure);
        Assert.True(g.IsShown(CelebrationPanel.CaptionName));
        Assert.Contains(name, g.TextOf(CelebrationPanel.CaptionName));
        Assert.Equal(chimes + 1, g.Audio.Played.Count(p => p.clip == AudioBgm.ChimeClip));
        Assert.False(g.CanClick(CelebrationPanel.CaptionName), "the burst catches no touch");
        // A tenth of a second past the burst's length, to land clear of its last moment.
        g.Advance(CelebrationPanel.Seconds + 0.1);
        Assert.False(g.IsShown(CelebrationPanel.CaptionName));

        // The gas began at price + extra, so paying the price once leaves extra: 1234 for the shop
        // going from grade 1 to 2.
        Assert.Equal((grade + 1, extra), (TowerWorld.Build(id).grade, TowerWorld.Gas));
        Assert.Equal($"{ThunderTowerCache.GetBuildNameById(id)}({grade + 1}/3)", g.TextOf(BuildUpBarCtrl.TitleName(id)));
        // Grade 3 is the top. The beast nest going from 2 to 3 shows the top-grade line, while the
        // shop going from 1 to 2 shows the price of its next step, taken from the row of grade 2.
        string nextLine = grade + 1 == 3 ? TowerWorld.L(TextConvert.thisBuildAlreadyMaxGrade) : Tool.NumberConvert(BuildPrice(id, grade + 1));
        Assert.Contains(nextLine, g.TextOf(BuildUpBarCtrl.PriceName(id)));
        // Saved loads the files into the same static store the live checks read, so it is called
        // after them.
        var saved = TowerWorld.Saved();
        Assert.Equal(grade + 1, saved.builds.Find(b => b.id == id)!.grade);
        Assert.Equal(extra, saved.gas);
    }

    /// <summary>
    /// The gas is checked again when the question is answered, not only when it is asked. The
    /// player starts with exactly the price, loses one gas while the prompt is open, and the
    /// confirmation must then leave the shop at grade 1.
    /// </summary>
    [Fact]
    public void Gas_spent_while_the_question_is_open_makes_the_answer_do_nothing()
    {
        using var w = new TowerWorld(() =>
        {
            TowerWorld.SetGrades(others: 1, tower: 1);
            TowerWorld.Gas = BuildPrice(BuildsId.Shop, 1);
        });
        var g = w.Game;
        w.OpenTower();
        g.Click(BuildUpBarCtrl.UpBtnName(BuildsId.Shop));
        TowerWorld.Gas -= 1;
        g.Click(Ensure);
        Assert.Equal(1, TowerWorld.Build(BuildsId.Shop).grade);
        Assert.Equal("商铺(1/3)", g.TextOf(BuildUpBarCtrl.TitleName(BuildsId.Shop)));
        // Holds if the single-button prompt is hidden or has no text, so the late refusal is
        // silent.
        Assert.False(g.IsShown(PromptViews.SinglePromptName) && g.TextOf(PromptViews.SingleText) is { Length: > 0 });
    }

    /// <summary>
    /// Covers an ordinary building and the tower itself. No tower grade is passed to SetGrades, so
    /// the tower takes the others' grade of 3.
    /// </summary>
    [Fact]
    public void A_building_at_the_top_grade_offers_nothing()
    {
        using var w = new TowerWorld(() => TowerWorld.SetGrades(others: 3, main: 3));
        var g = w.Game;
        w.OpenTower();
        foreach (var id in new[] { BuildsId.BeastNest, BuildsId.ThunderTower })
        {
            Assert.Equal(TowerWorld.L(TextConvert.maxGrade), g.TextOf(BuildUpBarCtrl.UpBtnName(id)));
            Assert.Equal(TowerWorld.L(TextConvert.thisBuildAlreadyMaxGrade), g.TextOf(BuildUpBarCtrl.PriceName(id)));
            Assert.False(g.CanClick(BuildUpBarCtrl.UpBtnName(id)));
            Assert.Equal(UiSprites.按钮1灰.Name, g.SpriteOf(BuildUpBarCtrl.UpBtnName(id)));
        }
    }

    // --- the main building's gate ---

    public static TheoryData<int, int, int, bool> Gates => new()
    {
        // lowest other grade, the others' grade, main grade, gate open
        { 0, 1, 0, false },
        { 1, 1, 0, true },
        { 1, 2, 1, false },
        { 2, 2, 1, true },
        { 2, 3, 2, false },
        { 3, 3, 2, true },
    };

    /// <summary>
    /// A main building at grade m needs every other building at m + 1. With main 1, others 2 and
    /// the sword pool at 1, the gate stays shut; with the pool at 2 it opens.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gates))]
    public void The_main_building_bar_opens_only_when_every_other_building_has_its_next_grade(int lowest, int others, int main, bool open)
    {
        using var w = new TowerWorld(() =>
        {
            TowerWorld.SetGrades(others, main);
            // Lowers a single building after the rest are set, so one straggler is enough to keep
            // the gate shut.
            TowerWorld.Build(BuildsId.SwordPool).grade = lowest;
            // Far above any int price, so only the grades can decide whether the button works.
            TowerWorld.Gas = long.MaxValue / 2;
        });
        var g = w.Game;
        w.OpenTower();
        w.ScrollBuildsToEnd();
        string btn = BuildUpBarCtrl.UpBtnName(BuildsId.MainBuild), price = BuildUpBarCtrl.PriceName(BuildsId.MainBuild);
        // The caption is the same whether the gate is open or shut; only the sprite, the click and
        // the price line tell them apart.
        Assert.Equal(TowerWorld.L(TextConvert.upGradeT), g.TextOf(btn));
        Assert.Equal(open, g.CanClick(btn));
        Assert.Equal(open ? UiSprites.按钮1.Name : UiSprites.按钮1灰.Name, g.SpriteOf(btn));
        if (open) Assert.Contains(Tool.NumberConvert(BuildPrice(BuildsId.MainBuild, main)), g.TextOf(price));
        else Assert.Equal(TowerWorld.L(TextConvert.needUpGradeOtherBuild), g.TextOf(price));
    }

    /// <summary>
    /// The main building at grade 1 needs the others at 2, and only the sword pool is behind.
    /// Raising it must refresh the main bar too, although the click was on another bar.
    /// </summary>
    [Fact]
    public void Raising_the_last_building_opens_the_main_building_bar_at_once()
    {
        using var w = new TowerWorld(() =>
        {
            TowerWorld.SetGrades(others: 2, main: 1);
            TowerWorld.Build(BuildsId.SwordPool).grade = 1;
            TowerWorld.Gas = long.MaxValue / 2;
        });
        var g = w.Game;
        w.OpenTower();
        w.ScrollBuildsToEnd();
        string main = BuildUpBarCtrl.UpBtnName(BuildsId.MainBuild);
        Assert.False(g.CanClick(main));

        g.Click(BuildUpBarCtrl.UpBtnName(BuildsId.SwordPool));
        g.Click(Ensure);
        // The screen was neither reopened nor scrolled since the shut gate was checked, so the bar
        // has to update in place.
        Assert.True(g.CanClick(main), "the gate opened with the sword pool's new grade");
        g.Click(main);
        g.Click(Ensure);
        Assert.Equal(2, TowerWorld.Build(BuildsId.MainBuild).grade);
        // Raising the main building to grade 2 also sets this character's state to 1, a side
        // effect outside the building records.
        Assert.Equal(1, NpcCache.GetNpcDataById(NpcIdEnum._2)!.stateTag);
        Assert.False(g.CanClick(main), "grade 2 waits again for every other building to reach 3");
    }

    // --- talents ---

    public static TheoryData<int, long, bool> TalentSteps => new()
    {
        // grade, gas above (+) or below (-) the price, upgraded
        { 1, 0, true },
        { 1, -1, false },
        { 5, 77, true },
        { 5, -1, false },
    };

    /// <summary>
    /// Grade 5 is the last step below the top of 6, so its success also covers the button going
    /// dead, while grade 1 covers a talent that can still rise.
    /// </summary>
    [Theory]
    [MemberData(nameof(TalentSteps))]
    public void A_talent_bar_upgrades_through_the_confirmation_or_warns_of_the_price(int grade, long extra, bool upgraded)
    {
        long price = 0;
        using var w = new TowerWorld(() =>
        {
            // Talent 2 comes with tower grade 2, so the tower is set to match the talent under
            // test.
            TowerWorld.SetGrades(others: 1, tower: 2);
            TowerWorld.Talent(BuildsId.Talent2).grade = grade;
            price = TalentPrice(BuildsId.Talent2, grade);
            TowerWorld.Gas = price + extra;
        });
        var g = w.Game;
        w.OpenTower();
        g.Click(ThunderTowerPanel.TalentTabName);
        string btn = TalentUpBarCtrl.UpBtnName(BuildsId.Talent2);
        Assert.Equal(Tool.GasCost(price), g.TextOf(TalentUpBarCtrl.PriceName(BuildsId.Talent2)));

        g.Click(btn);
        if (!upgraded)
        {
            Assert.False(g.IsShown(Ensure));
            // The warning is looked for among all the shown texts, not in the single-button prompt
            // that refuses a building.
            Assert.Contains(BuildingLogic.TalentGasLack + Tool.NumberConvert(price), g.ShownTexts());
            Assert.Equal(grade, TowerWorld.Talent(BuildsId.Talent2).grade);
            return;
        }
        // The question names the grade to be reached, not the current one: a talent at 1 asks
        // about 2.
        Assert.Equal(UiKit.Format(TextConvert.askUpgradeTalent, Tool.NumberConvert(price), ThunderTowerCache.GetTalentNameById(BuildsId.Talent2), grade + 1),
            g.TextOf(PromptViews.PromptText));
        g.Click(Ensure);
        Assert.Contains(ThunderTowerCache.GetTalentNameById(BuildsId.Talent2)!, g.TextOf(CelebrationPanel.CaptionName));
        Assert.Equal((grade + 1, extra), (TowerWorld.Talent(BuildsId.Talent2).grade, TowerWorld.Gas));
        Assert.Equal($"{ThunderTowerCache.GetTalentNameById(BuildsId.Talent2)}({grade + 1}/6)", g.TextOf(TalentUpBarCtrl.TitleName(BuildsId.Talent2)));
        Assert.Equal(ThunderTowerCache.GetTalentInfoById(BuildsId.Talent2, grade + 1)!.talentDes, g.TextOf(TalentUpBarCtrl.DesName(BuildsId.Talent2)));
        // Depends on the grade alone. In the first row the gas is now 0 and the button still takes
        // clicks, since a lack of gas is reported on the press. Going from 5 to 6 turns it off.
        Assert.Equal(grade + 1 < 6, g.CanClick(btn));
        Assert.Equal(grade + 1, TowerWorld.Saved().talents.Find(t => t.id == BuildsId.Talent2)!.grade);
    }

    /// <summary>
    /// Both ends of the talent's range: 0 is not learnt and points to the tower, 6 is the top. The
    /// bar is dead in both cases but gives a different reason.
    /// </summary>
    [Theory]
    [InlineData(0, TextConvert.notUnLock, TextConvert.needUpGradeThunderTower)]
    [InlineData(6, TextConvert.maxGrade, TextConvert.thisTalentAlreadyMaxGrade)]
    public void A_talent_not_learnt_or_at_the_top_offers_nothing(int grade, string caption, string priceLine)
    {
        using var w = new TowerWorld(() =>
        {
            TowerWorld.SetGrades(others: 1, tower: 1);
            TowerWorld.Talent(BuildsId.Talent1).grade = grade;
            // Plenty of gas, so the grade is the only thing that can disable the button.
            TowerWorld.Gas = long.MaxValue / 2;
        });
        var g = w.Game;
        w.OpenTower();
        g.Click(ThunderTowerPanel.TalentTabName);
        string btn = TalentUpBarCtrl.UpBtnName(BuildsId.Talent1);
        Assert.Equal(TowerWorld.L(caption), g.TextOf(btn));
        Assert.Equal(TowerWorld.L(priceLine), g.TextOf(TalentUpBarCtrl.PriceName(BuildsId.Talent1)));
        Assert.False(g.CanClick(btn));
        Assert.Equal(UiSprites.按钮1灰.Name, g.SpriteOf(btn));
    }

    /// <summary>
    /// The tower going from grade 1 to 2 must give talent 2 its first grade with no separate
    /// purchase. Talent 1 is set by hand because setting the tower's grade directly does not go
    /// through the upgrade that grants talents.
    /// </summary>
    [Fact]
    public void Raising_the_tower_opens_its_talent_on_the_talent_tab()
    {
        using var w = new TowerWorld(() =>
        {
            TowerWorld.SetGrades(others: 1, tower: 1);
            TowerWorld.Talent(BuildsId.Talent1).grade = 1;
            // Exactly the tower's price, so the talent's button must offer its upgrade even with
            // no gas left.
            TowerWorld.Gas = BuildPrice(BuildsId.ThunderTower, 1);
        });
        var g = w.Game;
        w.OpenTower();
        g.Click(BuildUpBarCtrl.UpBtnName(BuildsId.ThunderTower));
        g.Click(Ensure);
        g.Click(ThunderTowerPanel.TalentTabName);
        Assert.Equal(1, TowerWorld.Talent(BuildsId.Talent2).grade);
        Assert.StartsWith(ThunderTowerCache.GetTalentNameById(BuildsId.Talent2) + "(1/6)", g.TextOf(TalentUpBarCtrl.TitleName(BuildsId.Talent2)));
        Assert.Equal(TowerWorld.L(TextConvert.upGradeT), g.TextOf(TalentUpBarCtrl.UpBtnName(BuildsId.Talent2)));
    }

    // --- the tower on the map ---

    private static readonly string TowerLock = BuildMapBtn.ElementName(BuildsId.ThunderTower) + BuildMapBtn.LockSuffix;

    /// <summary>
    /// The same map button does two things by grade: at 0 it asks to unlock the tower, from 1 on it
    /// opens the screen. Only the gas is prepared here, and the tower starts unbuilt.
    /// </summary>
    [Fact]
    public void The_tower_is_unlocked_from_the_map_and_then_opens_its_screen()
    {
        using var w = new TowerWorld(() => TowerWorld.Gas = BuildPrice(BuildsId.ThunderTower, 0));
        var g = w.Game;
        Assert.True(g.IsShown(TowerLock));
        w.OpenTower();
        Assert.False(g.IsShown(ThunderTowerPanel.ElementName), "a tower not built asks to unlock first");
        Assert.Equal(UiKit.Format(TextConvert.askUnlockBuild, Tool.NumberConvert(BuildPrice(BuildsId.ThunderTower, 0)), ThunderTowerCache.GetBuildNameById(BuildsId.ThunderTower)),
            g.TextOf(PromptViews.PromptText));
        g.Click(Ensure);
        Assert.Equal(1, TowerWorld.Build(BuildsId.ThunderTower).grade);
        Assert.False(g.IsShown(TowerLock));
        // Unlocking takes the tower to grade 1, and that grants talent 1, as the step to 2 grants
        // talent 2.
        Assert.Equal(1, TowerWorld.Talent(BuildsId.Talent1).grade);

        w.OpenTower();
        Assert.True(g.IsShown(ThunderTowerPanel.ElementName));
        Assert.Equal("雷塔(1/3)", g.TextOf(BuildUpBarCtrl.TitleName(BuildsId.ThunderTower)));
    }

    /// <summary>
    /// Unlike the tower, an unbuilt shop offers no unlock on the map; it tells the player to go to
    /// the tower.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_building_on_the_map_opens_its_screen_once_built_or_sends_the_player_to_the_tower(int grade, bool opens)
    {
        using var w = new TowerWorld(() => TowerWorld.SetGrades(others: 1, tower: 1));
        // Set after the world is built, when the map button already exists, so the update message
        // below is needed to make the button show the new grade.
        TowerWorld.Build(BuildsId.Shop).grade = grade;
        var seen = new Transform("Seen").AddComponent<SoulSect.Tests.Rules.UiRecorder>();
        // Bound before the click, so that the panel request it causes is recorded.
        seen.Bind(UIEvent.Set_Panel_Show);
        var g = w.Game;
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.UpDate_BuildBtn_UI, TowerWorld.Build(BuildsId.Shop));
        string shop = BuildMapBtn.ElementName(BuildsId.Shop);
        Assert.Equal(!opens, g.IsShown(shop + BuildMapBtn.LockSuffix));
        Assert.Equal("商铺", g.TextOf(shop + BuildMapBtn.NameSuffix));

        g.Click(shop);
        // This world builds no shop screen, so the request to show its panel stands for the
        // opening. Exactly one request is expected when built and none when not, which also rules
        // out a double opening.
        Assert.Equal(opens ? new[] { PanelIndex.Shop } : Array.Empty<int>(), seen.Seen.Select(s => (int)s.message!).ToArray());
        Assert.Equal(!opens, g.IsShown(PromptViews.SinglePromptName) && g.TextOf(PromptViews.SingleText) == TowerWorld.L(TextConvert.pleaseGoTowerUnlock));
    }
}
