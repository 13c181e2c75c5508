/*
 * Drives a headless game by clicking elements by name, then compares what the screen shows with
 * the live player record, the currencies and, in places, the save file on disk. Each test begins
 * with Enter, which starts a returning player's game and fills the two shared fields, g for the
 * game and seen for the recorded warnings. Own, Essence and Gas go to the game's static state on
 * every call, so they belong after Enter. Tests of the panel mostly set the state first and open
 * the panel afterwards. Sliding bars and the button lock are moved on with g.Advance.
 */
using SoulSect.Tests.Guide;
using SoulSect.Tests.Rules;
using SoulSect.Tests.Shell;

namespace SoulSect.Tests.Npc;

/// <summary>The player's own panel from the top bar's portrait, its breakthrough dialog, and the folding bars.</summary>
public sealed class PlayerPanelTests : IDisposable
{
    private readonly ShellWorld world = new();
    /// <summary>
    /// Null until Enter runs, as is the recorder below. A test that skips Enter fails on its first
    /// use of either.
    /// </summary>
    private HeadlessGame g = null!;
    private UiRecorder seen = null!;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The recorder is created once the game is up, so the counts in Warnings start after the
    /// entry.
    /// </summary>
    private void Enter(string card = PlayerSelectManager.BoyBtnName)
    {
        g = GuidePlay.Returning(world, card);
        seen = UiRecorder.Of(UIEvent.Warning);
    }

    /// <summary>
    /// Looked up anew on each call. The tests also write through it (Own.grade = 10) and expect the
    /// game to act on the change, so it has to yield the live record.
    /// </summary>
    private static NpcData Own => PlayerLogic.GetPlayerNpcData()!;

    /// <summary>
    /// Goes from the player's id to the base record, from there to the essence id, and on to the
    /// item. The held amount is the item's own count, which the tests set directly.
    /// </summary>
    private static ItemDataBase Essence => ItemCache.GetItemDataBaseById(NpcCache.GetNpcBaseById(Own.id)!.theEssenceId)!;

    private static long Gas { get => GameDataManager.playerData.moneyGas; set => GameDataManager.playerData.moneyGas = value; }

    /// <summary>
    /// The code is compared first, so the message is cast to a string only for warnings. The key is
    /// turned into displayed text before the comparison, because that is what the message carries.
    /// </summary>
    private int Warnings(string key) => seen.Seen.Count(e => e.code == UIEvent.Warning && (string?)e.message == UiKit.Text(key));

    /// <summary>
    /// Reads the character back from disk, so it shows what was really saved. The leading slash
    /// must go, because Path.Combine drops the folder when the second part is rooted. Single also
    /// fails the test if the id is missing or stored twice.
    /// </summary>
    private NpcData SavedOwn() =>
        SaveJson.Parse<List<NpcData>>(File.ReadAllBytes(Path.Combine(world.Dir, GameDataManager.NpcFile.TrimStart('/'))))!.Single(n => n.id == Own.id);

    private static string Rank(string rank) => Tool.FixedName(rank);

    [Theory]
    [InlineData(PlayerSelectManager.BoyBtnName, PlayerIdSelect.PlayerBoy)]
    [InlineData(PlayerSelectManager.GirlBtnName, PlayerIdSelect.PlayerGirl)]
    public void The_portrait_of_the_chosen_character_opens_the_players_panel(string card, int id)
    {
        Enter(card);
        Assert.Equal(NpcCache.GetNpcBaseById(id)!.headPath, g.SpriteOf(AvatarPanel.AvatarBtnName));
        Assert.Equal(Rank("筑基期"), g.TextOf(AvatarPanel.RankTextName));
        Assert.False(g.IsShown(PlayerInfoPanel.BoardName));

        g.Click(AvatarPanel.AvatarBtnName);
        Assert.True(g.IsShown(PlayerInfoPanel.BoardName));
        Assert.Equal(NpcCache.GetNpcBaseById(id)!.npcName, g.Get(PlayerInfoPanel.ElementName).GetComponent<PlayerInfoPanel>()!.npcNameT.Value);
        Assert.True(g.IsShown(PlayerInfoPanel.QPosName), "the panel opens on the figure");
        // Noted before the switch to the picture, so the last assert can show that neither the
        // live nor the saved value followed the switch.
        int view = Own.picOrQ;
        g.Click(PlayerInfoPanel.PicBtnName);
        Assert.True(g.IsShown(PlayerInfoPanel.ImageName));
        g.Click(PlayerInfoPanel.CloseBtnName);
        Assert.False(g.IsShown(PlayerInfoPanel.BoardName));
        // The view is kept while the scene lasts, and is not written to the character's record.
        g.Click(AvatarPanel.AvatarBtnName);
        Assert.True(g.IsShown(PlayerInfoPanel.ImageName));
        Assert.Equal((view, view), (Own.picOrQ, SavedOwn().picOrQ));
    }

    [Fact]
    public void A_step_without_the_gas_greys_the_button_for_a_second_then_a_paid_step_raises_the_grade()
    {
        Enter();
        Assert.Equal(1, Own.grade);
        // The step from grade 1 costs 110 gas: one short.
        Gas = 109;
        g.Click(AvatarPanel.AvatarBtnName);
        Assert.Equal(Tool.GasCost(110), g.TextOf(PlayerInfoPanel.ConsumeName));
        g.Click(PlayerInfoPanel.UpGradeBtnName);
        // A refused step takes nothing: the grade stays 1 and all 109 gas remain.
        Assert.Equal((1, 109L), (Own.grade, Gas));
        Assert.Equal(UiKit.Text(TextConvert.notGasOnUpRankBtnDes), g.TextOf(PlayerInfoPanel.ConsumeName));
        Assert.False(g.CanClick(PlayerInfoPanel.UpGradeBtnName));
        g.Advance(PlayerInfoPanel.LockSeconds / 2);
        Assert.False(g.CanClick(PlayerInfoPanel.UpGradeBtnName), "still locked half way through the second");
        // Closing and opening again does not lift the lock early.
        g.Click(PlayerInfoPanel.CloseBtnName);
        g.Click(AvatarPanel.AvatarBtnName);
        Assert.False(g.CanClick(PlayerInfoPanel.UpGradeBtnName));
        // With the half already waited, this adds up to the whole lock plus 0.1 seconds. Had
        // reopening the panel restarted the lock, the button would still be grey here.
        g.Advance(PlayerInfoPanel.LockSeconds / 2 + 0.1);
        Assert.True(g.CanClick(PlayerInfoPanel.UpGradeBtnName));
        Assert.Equal(Tool.GasCost(110), g.TextOf(PlayerInfoPanel.ConsumeName));
        Assert.Equal(0, Warnings(TextConvert.upGradeSucceed));

        Gas = 110;
        int attri = Own.attriValue;
        g.Click(PlayerInfoPanel.UpGradeBtnName);
        Assert.Equal((2, 0L), (Own.grade, Gas));
        // The gain comes from the row of the grade being left (1), not of the one reached (2).
        Assert.Equal(attri + NpcCache.GetNpcGradeInfoByGrade(1)!.attriAddValue, Own.attriValue);
        Assert.Equal(Tool.Compose(TextConvert.gradeOf, "2"), g.TextOf(PlayerInfoPanel.GradeTextName));
        // No save is requested by the test, so the step itself must have written the new grade.
        Assert.Equal(2, SavedOwn().grade);
        Assert.Equal(1, Warnings(TextConvert.upGradeSucceed));
    }

    /// <summary>
    /// The first two rows each lack a single unit, of essence or of gas. The third holds exactly
    /// the price, so an amount equal to the cost must be accepted.
    /// </summary>
    [Theory]
    // essence held at grade 10 (the breakthrough needs 310 gas and 1 essence), gas, grown
    [InlineData(0, 310, false)]
    [InlineData(1, 309, false)]
    [InlineData(1, 310, true)]
    public void The_breakthrough_dialog_pays_only_what_is_there(int essence, long gas, bool grows)
    {
        Enter();
        Own.grade = 10;
        Essence.count = essence;
        Gas = gas;
        g.Click(AvatarPanel.AvatarBtnName);
        Assert.Equal(UiKit.Text(TextConvert.upRankOnBtnDes), g.TextOf(PlayerInfoPanel.ConsumeName));
        // At grade 10 this button opens the dialog instead of raising the grade, so nothing is
        // paid yet.
        g.Click(PlayerInfoPanel.UpGradeBtnName);
        Assert.True(g.IsShown(PlayerUpGradePanel.BoardName));
        Assert.Equal(UiKit.Text(grows ? TextConvert.canUpRankDes : TextConvert.notUpRankDes), g.TextOf(PlayerUpGradePanel.DesName));
        Assert.Equal(UiKit.Text(grows ? TextConvert.upRank : TextConvert.cancel), g.TextOf(PlayerUpGradePanel.BtnName));
        Assert.Equal(grows ? "按钮1" : "按钮1灰", g.SpriteOf(PlayerUpGradePanel.BtnName));

        // The same button either cancels or pays, depending on what the dialog found, and closes
        // the dialog both ways.
        g.Click(PlayerUpGradePanel.BtnName);
        Assert.False(g.IsShown(PlayerUpGradePanel.BoardName));
        Assert.True(g.IsShown(PlayerInfoPanel.BoardName), "the panel stays open under the dialog");
        if (grows)
        {
            Assert.Equal((11, 0L, 0), (Own.grade, Gas, Essence.count));
            // The rank moves on the panel and in the top bar together.
            Assert.Equal(Rank("开光期"), g.TextOf(PlayerInfoPanel.RankTextName));
            Assert.Equal(Rank("开光期"), g.TextOf(AvatarPanel.RankTextName));
            // Past the breakthrough, the line returns to a plain gas price, taken from the row of
            // grade 11, without the panel being reopened.
            Assert.Equal(Tool.GasCost(NpcCache.GetNpcGradeInfoByGrade(11)!.upGradeConsume), g.TextOf(PlayerInfoPanel.ConsumeName));
            Assert.Equal(11, SavedOwn().grade);
        }
        else
        {
            // No part payment: with 1 essence and 309 gas, both are still there afterwards.
            Assert.Equal((10, gas, essence), (Own.grade, Gas, Essence.count));
            Assert.Equal(Rank("筑基期"), g.TextOf(AvatarPanel.RankTextName));
        }
        Assert.Equal(grows ? 1 : 0, Warnings(TextConvert.upGradeSucceed));
    }

    [Fact]
    public void Gas_spent_while_the_dialog_was_open_is_checked_again_and_nothing_is_announced()
    {
        Enter();
        Own.grade = 10;
        Gas = 310;
        Essence.count = 1;
        g.Click(AvatarPanel.AvatarBtnName);
        g.Click(PlayerInfoPanel.UpGradeBtnName);
        Assert.Equal(UiKit.Text(TextConvert.canUpRankDes), g.TextOf(PlayerUpGradePanel.DesName));
        // The gas goes after the dialog has already promised success, so the click has to compare
        // the price again rather than rely on what is displayed.
        Gas = 0;
        g.Click(PlayerUpGradePanel.BtnName);
        // The one essence would have sufficed by itself. That it is still held shows that a lack
        // of gas stops the payment before any essence is taken.
        Assert.Equal((10, 1), (Own.grade, Essence.count));
        Assert.Equal(0, Warnings(TextConvert.upGradeSucceed));
        Assert.False(g.IsShown(PlayerUpGradePanel.BoardName));
    }

    [Fact]
    public void The_back_key_closes_the_dialog_first_then_the_panel()
    {
        Enter();
        Own.grade = 10;
        // Ample gas and essence make the breakthrough affordable, so a grade still at 10 shows
        // that going back does not confirm it.
        Gas = 1_000_000;
        Essence.count = 5;
        g.Click(AvatarPanel.AvatarBtnName);
        g.Click(PlayerInfoPanel.UpGradeBtnName);
        g.Back();
        Assert.False(g.IsShown(PlayerUpGradePanel.BoardName));
        Assert.True(g.IsShown(PlayerInfoPanel.BoardName));
        Assert.Equal(10, Own.grade);
        g.Back();
        Assert.False(g.IsShown(PlayerInfoPanel.BoardName));
    }

    [Fact]
    public void At_the_top_grade_the_panel_says_so_and_offers_no_step()
    {
        Enter();
        Own.grade = 120;
        // With this much gas, the button can't be grey for want of payment, only because of the
        // grade.
        Gas = 1_000_000_000;
        g.Click(AvatarPanel.AvatarBtnName);
        Assert.Equal(UiKit.Text(TextConvert.maxGrade), g.TextOf(PlayerInfoPanel.ConsumeName));
        Assert.Equal(UiKit.Text(TextConvert.maxGrade), g.TextOf(PlayerInfoPanel.UpGradeBtnName));
        Assert.False(g.CanClick(PlayerInfoPanel.UpGradeBtnName));
        Assert.Equal(Rank("仙"), g.TextOf(PlayerInfoPanel.RankTextName));
    }

    /// <summary>
    /// The grades sit in pairs on either side of a tier's opening: 40 and 41 for the second, 90 and
    /// 91 for the third.
    /// </summary>
    [Theory]
    // grade, tiers described (the others show the rank they open at)
    [InlineData(1, 1)]
    [InlineData(40, 1)]       // the last grade before 元婴期
    [InlineData(41, 2)]
    [InlineData(90, 2)]       // the breakthrough out of 洞虚期
    [InlineData(91, 3)]
    public void The_talent_tab_describes_the_tiers_reached_and_names_the_rank_of_the_others(int grade, int reached)
    {
        Enter();
        Own.grade = grade;
        g.Click(AvatarPanel.AvatarBtnName);
        g.Click(PlayerInfoPanel.TalentTabName);
        Assert.False(g.IsShown(PlayerInfoPanel.UpGradeBtnName));
        var talent = NpcCache.GetNpcTalentById(Own.id)!;
        var tiers = new[] { (talent.valueDes1, "筑基期"), (talent.valueDes2, "元婴期"), (talent.valueDes3, "大乘期") };
        // Ties the rank names written out above to the talent data, so a change in that data fails
        // here and not as a puzzling text mismatch in the loop.
        Assert.Equal(("筑基期", "元婴期", "大乘期"), (talent.unlockRank1, talent.unlockRank2, talent.unlockRank3));
        for (int i = 0; i < 3; i++)
        {
            var (des, rank) = tiers[i];
            // At grade 41, reached is 2: indexes 0 and 1 show their description, and index 2 shows
            // the rank 大乘期 at which it opens. The text elements count from 1, hence i + 1 below.
            string expected = i < reached ? des : Tool.Compose(TextConvert.unlockAtRank, Rank(rank));
            Assert.Equal(expected, g.TextOf(NpcTalentPanel.ValueOf(i + 1)));
        }
        // The value in force is that of the highest tier reached, not a sum: grade 41 gives 0.1.
        Assert.Equal(new[] { 0.05f, 0.1f, 0.2f }[reached - 1], PlayerLogic.GetPlayerTalentValue());
    }

    [Fact]
    public void The_fold_button_slides_the_bars_away_and_back()
    {
        Enter();
        var corner = g.Get(AvatarPanel.ElementName);
        var start = corner.AnchoredPosition;
        Assert.Equal(UiKit.Text(TextConvert.foldT), g.TextOf(AvatarPanel.FoldBtnName));
        g.Click(AvatarPanel.FoldBtnName);
        Assert.Equal(UiKit.Text(TextConvert.unFoldT), g.TextOf(AvatarPanel.FoldBtnName));
        g.Advance(0.1);
        // Folding lowers Y by FoldRise, so part of the way lies strictly between the two ends.
        Assert.True(corner.AnchoredPosition.Y < start.Y && corner.AnchoredPosition.Y > start.Y - AvatarPanel.FoldRise, "the bar slides, it does not jump");
        g.Advance(2);
        Assert.Equal(start.Y - AvatarPanel.FoldRise, corner.AnchoredPosition.Y, 0.01);
        Assert.False(g.IsShown(AvatarPanel.AvatarBtnName));
        Assert.False(g.IsShown(MoneyShow.GasTextName));
        Assert.False(g.IsShown(BottomPanel.BackyardBtnName));
        Assert.True(g.CanClick(AvatarPanel.FoldBtnName), "the fold button stays in view");

        g.Click(AvatarPanel.FoldBtnName);
        g.Advance(2);
        // Compared without a tolerance, unlike the folded position: the bar must land exactly
        // where it began, or repeated folding would shift it.
        Assert.Equal(start, corner.AnchoredPosition);
        Assert.Equal(UiKit.Text(TextConvert.foldT), g.TextOf(AvatarPanel.FoldBtnName));
        Assert.True(g.CanClick(AvatarPanel.AvatarBtnName));
        Assert.True(g.CanClick(MoneyShow.AddMoneyBtnName));
        Assert.True(g.CanClick(BottomPanel.BackyardBtnName));
    }

    [Fact]
    public void Decorating_the_backyard_folds_the_bars_until_it_ends()
    {
        Enter();
        var corner = g.Get(AvatarPanel.ElementName);
        var start = corner.AnchoredPosition;
        g.Click(BottomPanel.BackyardBtnName);
        g.Click(BackyardCanvas.OrnamentBtnName);
        g.Advance(2);
        // The fold button was not pressed; entering decoration alone moved the bars by the full
        // distance.
        Assert.Equal(start.Y - AvatarPanel.FoldRise, corner.AnchoredPosition.Y, 0.01);
        Assert.False(g.IsShown(MoneyShow.GasTextName));
        Assert.True(g.IsShown(AvatarPanel.FoldBtnName));
        Assert.False(g.CanClick(AvatarPanel.FoldBtnName), "no unfolding while decorating");

        // A position and back, then out of decoration mode.
        var pos = BackyardCanvas.Positions.First(p => g.IsShown(BackyardCanvas.AddPosName(p.posName))).posName;
        g.Click(BackyardCanvas.AddPosName(pos));
        // The same button is pressed twice. The first press only leaves the chosen position, with
        // the bars still locked; the second ends decorating and lets them return.
        g.Click(BackyardCanvas.EnsureBtnName);
        Assert.False(g.CanClick(AvatarPanel.FoldBtnName));
        g.Click(BackyardCanvas.EnsureBtnName);
        g.Advance(2);
        Assert.Equal(start, corner.AnchoredPosition);
        Assert.True(g.CanClick(AvatarPanel.FoldBtnName));
        Assert.True(g.CanClick(BackyardCanvas.OrnamentBtnName));
        Assert.True(g.CanClick(BottomPanel.BaseBtnName));

        // Folded by hand, the backyard's buttons go with the bars and come back with them.
        g.Click(AvatarPanel.FoldBtnName);
        // Checked without advancing time, so the buttons must go on the click and not at the end
        // of the slide.
        Assert.False(g.IsShown(BackyardCanvas.CompanionBtnName));
        g.Click(AvatarPanel.FoldBtnName);
        Assert.True(g.IsShown(BackyardCanvas.CompanionBtnName));
    }
}
