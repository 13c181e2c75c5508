/*
 * Plays the spirit shelf, the details panel and the breakthrough dialog by clicking through a
 * running game, then checks the shown texts, the records in memory and the save files. A test
 * builds its own RealWorld, whose prepare action writes grades, states, gas and essence before the
 * screens read them, so setup belongs in that action and not after it. From there the path is
 * shelf, spirit picture, details panel, upgrade button and, at a breakthrough grade, the dialog
 * held by the panel's upRankPanel. The state tag decides where a spirit appears: -1 not owned, 1
 * in the bag, 2 on show, 3 away on an expedition.
 */
namespace SoulSect.Tests.Real;

/// <summary>The spirit shelf, a spirit's details and its breakthrough dialog, through the driver.</summary>
public sealed class SpiritScreenTests
{
    // 冰魄狐 (water, own essence 60003); grade 13 is a breakthrough costing 13300 gas and 3 essence.
    private const int Fox = 20003, FoxEssence = 60003;

    /// <summary>
    /// The defaults of zero gas and zero essence make a test name what it can pay with. The
    /// assignments sit inside the lambda because the data store exists only once the scene is being
    /// built; running them before the constructor would find no records to change.
    /// </summary>
    private static RealWorld World(int grade, int state, long gas = 0, int essence = 0) => new(() =>
    {
        // The shelf is reached by clicking the palace on the map, so the palace gets grade 1 in
        // the setup of these tests.
        RealWorld.Palace.grade = 1;
        var s = RealWorld.Spirit(Fox);
        s.grade = grade;
        s.stateTag = state;
        RealWorld.Gas = gas;
        RealWorld.Held(FoxEssence).count = essence;
    });

    /// <summary>
    /// Needs a world whose map is in front; the show tab is clicked after the palace has opened.
    /// </summary>
    private static void OpenShelf(RealWorld w)
    {
        w.OpenPalace();
        w.Game.Click(BeastPalaceBg.ShowTabName);
    }

    /// <summary>
    /// Follows the fox through a full circle, state 1 to 2 and back to 1. After both moves the test
    /// reads the save file as well as the screens, so a change that reached memory but not the disk
    /// would fail.
    /// </summary>
    [Fact]
    public void A_spirit_goes_on_show_from_the_bag_and_back_into_it_from_its_details()
    {
        using var w = World(5, 1);
        var g = w.Game;
        w.OpenBag();
        g.Click(BagCanvas.RealTabName);
        Assert.True(g.IsShown(RealItemCtrl.EntryName(Fox)));
        g.Click(BagCanvas.CloseBtnName);

        OpenShelf(w);
        Assert.False(g.IsShown(RealSoulBarCtrl.RealBtnName(Fox)));
        // Another spirit's place shows the empty-place text, which proves that owning the fox does
        // not fill its neighbour.
        Assert.Equal(RealWorld.L(TextConvert.nullT), g.TextOf(RealSoulBarCtrl.NameTextName(20004)));
        g.Click(RealSoulBarCtrl.AddBtnName(Fox));
        Assert.Equal(RealWorld.L(TextConvert.IsPutInRealShowDes), g.TextOf(PromptViews.PromptText));
        g.Click(PromptViews.PromptEnsureBtn);

        Assert.Equal(2, w.Saved<List<RealData>>(GameDataManager.RealFile).Single(r => r.id == Fox).stateTag);
        Assert.True(g.IsShown(RealSoulBarCtrl.RealBtnName(Fox)), "the shelf should show the spirit's picture");
        Assert.False(g.IsShown(RealSoulBarCtrl.AddBtnName(Fox)));
        // An entry may still exist as a hidden object after the move, so the check is that none
        // with the fox's name is active, not that none is found.
        Assert.False(g.FindAll(RealItemCtrl.EntryName(Fox)).Any(t => t.ActiveInHierarchy), "the bag should no longer hold the spirit");

        g.Click(RealSoulBarCtrl.RealBtnName(Fox));
        var info = RealInfoPanel.ElementName;
        Assert.True(g.IsShown(info + "Board"));
        Assert.Equal(RealCache.GetRealBaseInfoById(Fox)!.name, g.TextOf(info + "Name"));
        Assert.Equal("5", g.TextOf(info + "GradeNum"));
        g.Click(info + "PutInBagBtn");
        Assert.False(g.IsShown(info + "Board"));
        Assert.Equal(1, w.Saved<List<RealData>>(GameDataManager.RealFile).Single(r => r.id == Fox).stateTag);
        Assert.True(g.IsShown(RealSoulBarCtrl.AddBtnName(Fox)));
        w.OpenBag();
        g.Click(BagCanvas.RealTabName);
        Assert.True(g.IsShown(RealItemCtrl.EntryName(Fox)));
    }

    [Theory]
    [InlineData(SystemLanguage.English, true)]
    [InlineData(SystemLanguage.ChineseSimplified, false)]
    [InlineData(SystemLanguage.Japanese, false)]
    public void The_grade_reads_in_the_order_of_the_players_language(SystemLanguage language, bool unitFirst)
    {
        using var w = new RealWorld(() =>
        {
            // State 2 places the fox on show from the start, which lets the test click its picture
            // without going through the bag.
            RealWorld.Palace.grade = 1;
            (RealWorld.Spirit(Fox).grade, RealWorld.Spirit(Fox).stateTag) = (5, 2);
        }, language);
        var g = w.Game;
        OpenShelf(w);
        g.Click(RealSoulBarCtrl.RealBtnName(Fox));
        var p = g.Get(RealInfoPanel.ElementName).GetComponent<RealInfoPanel>()!;
        var number = g.Get(p.GradeTextName).WorldRect;
        var unit = g.Get(p.GradeUnitName);
        Assert.Equal("5", g.TextOf(p.GradeTextName));
        // Both sides are trimmed, so spaces that a language puts around the unit do not matter
        // here.
        Assert.Equal(RealWorld.L(TextConvert.jiT).Trim(), unit.GetComponent<Text>()!.Value!.Trim());
        // The order is judged by position on screen, not by text. For English the unit must end at
        // or before the left edge of the number, and the second check must then be false; for the
        // other two languages it is the reverse. Overlapping rectangles would fail one of the two
        // checks in either case.
        Assert.Equal(unitFirst, unit.WorldRect.XMax <= number.X);
        Assert.Equal(!unitFirst, number.XMax <= unit.WorldRect.X);
    }

    /// <summary>
    /// The two rows sit on either side of the price: 2700 gas leaves exactly 0 and grade 6, while
    /// 2699 leaves gas and grade untouched and greys the button.
    /// </summary>
    [Theory]
    // gas held; whether grade 5 can be left (it costs 2700)
    [InlineData(2700, true)]
    [InlineData(2699, false)]
    public void The_upgrade_button_pays_a_grade_or_greys_out_for_a_second(long gas, bool affordable)
    {
        using var w = World(5, 2, gas);
        var g = w.Game;
        OpenShelf(w);
        g.Click(RealSoulBarCtrl.RealBtnName(Fox));
        var p = g.Get(RealInfoPanel.ElementName).GetComponent<RealInfoPanel>()!;
        g.Click(p.UpGradeBtnName);

        // This tag comes first in both rows, so the click is reported whether or not the grade can
        // be paid.
        Assert.Equal("T8=0", w.Tags()[0]);
        if (affordable)
        {
            Assert.Equal((6, 0L), (RealWorld.Spirit(Fox).grade, RealWorld.Gas));
            Assert.Equal("6", g.TextOf(p.GradeTextName));
            Assert.Contains(AchieveTag.T7, w.Tags());
            Assert.Equal(6, w.Saved<List<RealData>>(GameDataManager.RealFile).Single(r => r.id == Fox).grade);
            return;
        }
        Assert.Equal((5, gas), (RealWorld.Spirit(Fox).grade, RealWorld.Gas));
        Assert.Equal(RealWorld.L(TextConvert.notGasOnUpRankBtnDes), g.TextOf(p.DesTextName));
        Assert.False(g.CanClick(p.UpGradeBtnName));
        Assert.Equal(UiSprites.按钮1灰.Name, g.SpriteOf(p.UpGradeBtnName));
        // Steps just past the one-second block; the button must then accept clicks again and the
        // text must return to the price.
        g.Advance(1.1);
        Assert.True(g.CanClick(p.UpGradeBtnName));
        Assert.StartsWith(RealWorld.L(TextConvert.consume), g.TextOf(p.DesTextName));
    }

    /// <summary>
    /// One row meets both prices exactly, and the other two miss one price by a single unit, so
    /// neither gas nor essence alone is enough. Without enough, the same button reads as cancel and
    /// its click just closes the dialog.
    /// </summary>
    [Theory]
    // gas, essence held; breakthrough happens
    [InlineData(13300, 3, true)]
    [InlineData(13300, 2, false)]
    [InlineData(13299, 3, false)]
    public void A_breakthrough_dialog_breaks_through_with_enough_gas_and_essence_and_only_closes_without(long gas, int essence, bool breaks)
    {
        using var w = World(13, 2, gas, essence);
        var g = w.Game;
        OpenShelf(w);
        g.Click(RealSoulBarCtrl.RealBtnName(Fox));
        var p = g.Get(RealInfoPanel.ElementName).GetComponent<RealInfoPanel>()!;
        Assert.Equal(RealWorld.L(TextConvert.upRankOnBtnDes), g.TextOf(p.DesTextName));
        g.Click(p.UpGradeBtnName);
        var rank = p.upRankPanel;
        Assert.True(g.IsShown(rank.DesTextName));
        Assert.Equal(RealWorld.L(breaks ? TextConvert.canUpRankDes : TextConvert.notUpRankDes), g.TextOf(rank.DesTextName));
        Assert.Equal(RealWorld.L(breaks ? TextConvert.upRank : TextConvert.cancel), g.TextOf(rank.UpRankBtnName));

        g.Click(rank.UpRankBtnName);
        Assert.False(g.IsShown(rank.DesTextName));
        // Read before the branch, so the save file has to exist in the failing rows too, although
        // they go on to check memory alone.
        var saved = w.Saved<List<RealData>>(GameDataManager.RealFile).Single(r => r.id == Fox);
        if (!breaks)
        {
            Assert.Equal((13, gas, essence), (RealWorld.Spirit(Fox).grade, RealWorld.Gas, RealWorld.Held(FoxEssence).count));
            Assert.DoesNotContain(AchieveTag.T7, w.Tags());
            return;
        }
        Assert.Equal((14, 0L, 0), (RealWorld.Spirit(Fox).grade, RealWorld.Gas, RealWorld.Held(FoxEssence).count));
        Assert.Equal(14, saved.grade);
        Assert.Equal(0, w.Saved<ItemData>(GameDataManager.ItemFile).essenceDatas.Single(e => e.id == FoxEssence).count);
        Assert.Equal("14", g.TextOf(p.GradeTextName));
        // Passing from 13 to 14 also moves the rank label to the second rank, so the panel must
        // refresh more than the number.
        Assert.Equal(RealSoulBarCtrl.RankText(RankEnum.Rank2), g.Get(p.panelName + "Board").Require("RankText").GetComponent<Text>()!.Value);
        Assert.Contains(AchieveTag.T7, w.Tags());
    }

    /// <summary>
    /// The large gas balance rules out poverty as the reason for the blocked button; the grade
    /// limit of 40 has to be what stops it.
    /// </summary>
    [Fact]
    public void A_spirit_at_the_top_grade_cannot_be_raised()
    {
        using var w = World(40, 2, gas: 99_999_999);
        var g = w.Game;
        OpenShelf(w);
        g.Click(RealSoulBarCtrl.RealBtnName(Fox));
        var p = g.Get(RealInfoPanel.ElementName).GetComponent<RealInfoPanel>()!;
        Assert.Equal(RealWorld.L(TextConvert.maxGrade), g.TextOf(p.DesTextName));
        Assert.False(g.CanClick(p.UpGradeBtnName));
    }

    /// <summary>
    /// The player's own spirit does not count as a reason to open the screen. With the fox at -1 a
    /// short notice appears instead, while a fox that is away (3) is still owned and opens it.
    /// </summary>
    [Theory]
    // the fox's state; whether the spirits screen opens
    [InlineData(-1, false)]
    [InlineData(3, true)]
    public void The_spirits_screen_opens_only_for_an_owned_spirit_besides_the_players_own(int state, bool opens)
    {
        using var w = World(5, state);
        var g = w.Game;
        // Sent as a message instead of a click, so the check depends on the panel's own rule and
        // not on a button.
        RealWorld.Send(UIEvent.Other_Panel_Act, BottomBtnIndex.Real);
        g.Step();
        Assert.Equal(opens, g.IsShown(RealCanvas.ShelfName));
        if (!opens)
        {
            Assert.Equal(RealWorld.L(TextConvert.you_notHave_Real_Des), g.TextOf(PromptViews.SingleText));
            return;
        }
        // Away on an expedition: the place says so instead of asking.
        g.Click(RealSoulBarCtrl.AddBtnName(Fox));
        Assert.Equal(RealWorld.L(TextConvert.RealIsGoOuting), g.TextOf(PromptViews.PromptText));
        Assert.True(g.IsShown(PromptViews.PromptMiddleBtn));
        g.Click(PromptViews.PromptMiddleBtn);
        Assert.Equal(3, RealWorld.Spirit(Fox).stateTag);
    }

    /// <summary>
    /// A plain step from 5 reports the new grade, 6. At 13 the report is made before the
    /// breakthrough, so it carries 13 although the spirit ends at 14. T7, which a shelf spirit's
    /// upgrade reports, must stay absent.
    /// </summary>
    [Theory]
    // grade of the player's own spirit, gas; the grade reported through T9 (after a plain step, before a breakthrough)
    [InlineData(5, 2700, 6)]
    [InlineData(13, 13300, 13)]
    public void The_players_own_spirit_opens_in_the_main_panel_and_reports_its_grade(int grade, long gas, int reported)
    {
        using var w = new RealWorld(() =>
        {
            var own = RealWorld.Spirit(GameDataManager.playerData.playerRealId);
            own.grade = grade;
            RealWorld.Gas = gas;
            // The essence kind is looked up from the spirit's base record, because the own spirit
            // is whichever one the player data names.
            RealWorld.Held(RealCache.GetRealBaseInfoById(own.id)!.essenceId).count = 3;
        });
        var g = w.Game;
        var own = RealWorld.Spirit(GameDataManager.playerData.playerRealId);
        RealWorld.Send(UIEvent.Show_RealInfo_Panel, own);
        g.Step();
        var main = g.Get(RealInfoPanel.MainElementName).GetComponent<RealInfoPanel>()!;
        Assert.True(g.IsShown(main.UpGradeBtnName));
        Assert.False(g.IsShown(RealInfoPanel.ElementName + "UpGradeBtn"), "the shelf's panel is not for the player's own spirit");

        g.Click(main.UpGradeBtnName);
        // At 13 the first click opens the dialog and pays nothing yet; the second confirms it.
        if (grade == 13) g.Click(main.upRankPanel.UpRankBtnName);
        Assert.Equal(grade + 1, own.grade);
        Assert.Contains("T9=" + reported, w.Tags());
        Assert.DoesNotContain(AchieveTag.T7, w.Tags());
    }
}
