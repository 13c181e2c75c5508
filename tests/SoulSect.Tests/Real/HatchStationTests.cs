/*
 * Plays hatching through the palace screens of a headless game, from choosing items to taking the
 * spirit, speeding up or letting a duplicate go. World sets the palace grade, which decides how
 * many stations are open, and stocks one six-soul and one metal egg. A station's stateTag picks
 * its bar: 1 ready, 2 hatching, 3 hatched. Tests that begin midway set that state in World's extra
 * action, before the palace is opened. Where a hatch is started, the random source is scripted
 * just before the click.
 */
using SoulSect.Tests.Rules;

namespace SoulSect.Tests.Real;

/// <summary>The hatching palace played through the driver on the game's own content.</summary>
public sealed class HatchStationTests
{
    private const int SixSoul = 40001, MetalEgg = 50001, WoodEssence = 60002;
    // The metal draw's first entry, 招财貂, takes 10800 s.
    private const int FirstMetal = 20016;

    /// <summary>
    /// The extra action runs after the stock is set, so a test can take the six-soul away again or
    /// put a station under way.
    /// </summary>
    private static RealWorld World(int grade, Action? more = null) => new(() =>
    {
        RealWorld.Palace.grade = grade;
        RealWorld.Held(SixSoul).count = 1;
        RealWorld.Held(MetalEgg).count = 1;
        more?.Invoke();
    });

    [Fact]
    public void A_six_soul_and_an_egg_hatch_into_a_spirit_in_the_bag_with_the_saves_agreeing_at_each_step()
    {
        using var w = World(1);
        var g = w.Game;
        w.OpenPalace();
        // Grade 1 opens station 0 only, so the other two show their locks.
        Assert.True(g.IsShown(HatchReadyBarCtrl.BarName(0)));
        Assert.True(g.IsShown(HatchBars.LockName(1)));
        Assert.True(g.IsShown(HatchBars.LockName(2)));

        w.Choose(HatchReadyBarCtrl.SoulBtnName(0), SixSoul);
        w.Choose(HatchReadyBarCtrl.EggBtnName(0), MetalEgg);
        Assert.Equal("item_50001", g.Get(HatchReadyBarCtrl.EggBtnName(0)).Require("Pic").GetComponent<Image>()!.Sprite?.Name);
        // Any first entry's running total reaches a fraction of 0, so the draw must give
        // FirstMetal.
        Platform.Random = new ScriptedRandom(0f);
        g.Click(HatchReadyBarCtrl.HatchBtnName(0));

        Assert.True(g.IsShown(HatchingBarCtrl.BarName(0)), "the station should be hatching");
        Assert.Equal("10800/10800", g.TextOf(HatchingBarCtrl.RemainTextName(0)));
        var items = w.Saved<ItemData>(GameDataManager.ItemFile);
        // One of each was held, so the start leaves none of either in the save.
        Assert.Equal((0, 0), (items.sixSoulDatas.count, items.eggDatas.Single(e => e.id == MetalEgg).count));
        var saved = w.Saved<HatchData>(GameDataManager.HatchFile).hatches[0];
        Assert.Equal((2, 10800f, FirstMetal), (saved.stateTag, saved.totalTime, saved.resultRealID));

        // The countdown is written down every 3 s while it runs.
        g.Advance(3.2);
        // The last write came at about 3 s, so the save should hold about 10800 - 3 = 10797. The
        // range allows half a second either way for the length of frames.
        float written = w.Saved<HatchData>(GameDataManager.HatchFile).hatches[0].remainTime;
        Assert.InRange(written, 10796.5f, 10797.5f);

        // Time spent away finishes the hatch on the next frame.
        RealWorld.Send(UIEvent.OffLine_Time_Send, 20000);
        g.Frames(2);
        Assert.True(g.IsShown(HatchEndBarCtrl.BarName(0)), "the station should show the hatched spirit");
        Assert.Equal(RealCache.GetRealBaseInfoById(FirstMetal)!.name, g.TextOf(HatchEndBarCtrl.NameTextName(0)));
        Assert.Equal(3, w.Saved<HatchData>(GameDataManager.HatchFile).hatches[0].stateTag);

        g.Click(HatchEndBarCtrl.PutBagBtnName(0));
        Assert.True(g.IsShown(PromptViews.SinglePromptName));
        Assert.Equal(RealWorld.L(TextConvert.you_GetNewRealSoulDes), g.TextOf(PromptViews.SingleText));
        var spirit = w.Saved<List<RealData>>(GameDataManager.RealFile).Single(r => r.id == FirstMetal);
        // A spirit new to the player enters the bag at grade 1 and state 1, and the station goes
        // back to 1 in its own save.
        Assert.Equal((1, 1), (spirit.grade, spirit.stateTag));
        Assert.Equal(1, w.Saved<HatchData>(GameDataManager.HatchFile).hatches[0].stateTag);
        // This tag belongs to gaining a new spirit; the duplicate test checks that it is absent
        // when a spirit is let go.
        Assert.Contains(AchieveTag.T21, w.Tags());
        g.Click(PromptViews.SingleMiddleBtn);
        Assert.True(g.IsShown(HatchReadyBarCtrl.BarName(0)), "the station should be ready again");

        w.OpenBag();
        g.Click(BagCanvas.RealTabName);
        Assert.True(g.IsShown(RealItemCtrl.EntryName(FirstMetal)), "the new spirit should be in the bag");
    }

    [Fact]
    public void A_hatch_without_a_six_soul_or_egg_is_refused_on_the_bar_and_an_empty_kind_closes_the_choice()
    {
        using var w = World(1, () => RealWorld.Held(SixSoul).count = 0);
        var g = w.Game;
        w.OpenPalace();
        // Nothing has been chosen yet, so the click is answered with a prompt and the station
        // stays at state 1, as checked at the end.
        g.Click(HatchReadyBarCtrl.HatchBtnName(0));
        Assert.Equal(RealWorld.L(TextConvert.please_Select_SoulAndEgg_Hatch), g.TextOf(PromptViews.SingleText));
        g.Click(PromptViews.SingleMiddleBtn);

        // With no six-soul held there is nothing to list, so the choice is gone and a prompt tells
        // the player why.
        g.Click(HatchReadyBarCtrl.SoulBtnName(0));
        Assert.False(g.IsShown(ChoosePanel.ElementName));
        Assert.Equal(RealWorld.L(TextConvert.you_NotHave_SixSoul), g.TextOf(PromptViews.SingleText));
        Assert.Equal(1, RealWorld.Station(0).stateTag);
    }

    [Fact]
    public void Only_the_slot_that_asked_last_takes_the_answer_and_an_empty_answer_empties_it()
    {
        // Grade 2 opens stations 0 and 1, which gives two slots that can compete for one answer.
        using var w = World(2, () => RealWorld.Held(WoodEssence).count = 1);
        var g = w.Game;
        w.OpenPalace();
        // Bar 0 asks first and is left without an answer. If it still listened, the egg chosen for
        // bar 1 would fill it too.
        g.Click(HatchReadyBarCtrl.EggBtnName(0));
        g.Click(ChoosePanel.BackBtnName);
        w.Choose(HatchReadyBarCtrl.EggBtnName(1), MetalEgg);
        // The index equals the station only while each bar name finds one object, since the two
        // results are simply joined in order.
        var bars = g.FindAll(HatchReadyBarCtrl.BarName(0)).Concat(g.FindAll(HatchReadyBarCtrl.BarName(1)))
            .Select(t => t.GetComponent<HatchReadyBarCtrl>()!).ToList();
        Assert.Equal((false, true), (bars[0].isHaveEgg, bars[1].isHaveEgg));

        w.Choose(HatchReadyBarCtrl.EssenceBtnName(1), WoodEssence);
        Assert.True(bars[1].isHaveEssence);
        // Confirming without picking an element sends the empty answer, which clears the slot and
        // brings back its add picture.
        g.Click(HatchReadyBarCtrl.EssenceBtnName(1));
        g.Click(ChoosePanel.EnsureBtnName);
        Assert.False(bars[1].isHaveEssence);
        Assert.Equal(RealArt.AddSlot.Name, g.Get(HatchReadyBarCtrl.EssenceBtnName(1)).Require("Pic").GetComponent<Image>()!.Sprite?.Name);

        // The hatch then goes without the essence, which stays in the bag.
        w.Choose(HatchReadyBarCtrl.SoulBtnName(1), SixSoul);
        Platform.Random = new ScriptedRandom(0f);
        g.Click(HatchReadyBarCtrl.HatchBtnName(1));
        // With the essence removed the draw decides alone, and 0 gives the first metal spirit.
        Assert.Equal((2, FirstMetal), (RealWorld.Station(1).stateTag, RealWorld.Station(1).resultRealID));
        Assert.Equal(1, RealWorld.Held(WoodEssence).count);
    }

    [Fact]
    public void Raising_the_palace_opens_the_next_station()
    {
        using var w = World(1);
        var g = w.Game;
        w.OpenPalace();
        RealWorld.Palace.grade = 2;
        // The message carries the palace itself, so the new grade has to be set before it is sent.
        RealWorld.Send(UIEvent.UpDate_BuildBtn_UI, RealWorld.Palace);
        g.Step();
        Assert.True(g.IsShown(HatchReadyBarCtrl.BarName(0)));
        Assert.True(g.IsShown(HatchReadyBarCtrl.BarName(1)));
        Assert.False(g.IsShown(HatchBars.LockName(1)));
        Assert.True(g.IsShown(HatchBars.LockName(2)));
    }

    [Theory]
    // watched to the end, or closed early
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_video_halves_what_is_left_once_and_a_closed_one_changes_nothing(bool watched)
    {
        using var w = World(1, () =>
        {
            var s = RealWorld.Station(0);
            s.stateTag = 2;
            // Total and remaining time start equal at 40 s, well above what the video takes, so
            // the hatch cannot end during the test.
            s.remainTime = s.totalTime = 40;
            s.resultRealID = FirstMetal;
        });
        var g = w.Game;
        w.OpenPalace();
        g.Click(HatchingBarCtrl.UpSpeedBtnName(0));
        Assert.Equal(RealWorld.L(TextConvert.ad_HatchUpSpeedDes), g.TextOf(PromptViews.PromptText));
        g.Click(PromptViews.PromptEnsureBtn);
        Assert.True(g.IsShown(SimulatedAdService.VideoOverlay));
        // 1.1 s is long enough for the video to count as watched, while 0.3 s closes it early.
        g.Advance(watched ? 1.1 : 0.3);
        // Read just before closing, because the reward is worked out from the time left then and
        // not from the total. The 0.05 s allowed below covers the time that runs during the click.
        float before = RealWorld.Station(0).remainTime;
        g.Click(SimulatedAdService.VideoCloseBtn);

        var s = RealWorld.Station(0);
        if (!watched)
        {
            Assert.Equal(-1, s.isSpeedUp);
            Assert.InRange(s.remainTime, before - 0.05f, before);
            Assert.DoesNotContain(AchieveTag.T24, w.Tags());
            return;
        }
        Assert.Equal(1, s.isSpeedUp);
        Assert.InRange(s.remainTime, before * 0.5f - 0.05f, before * 0.5f);
        // The label drops the fraction and adds one, so 19.4 s left reads 20/40. The total stays
        // at 40 after the halving.
        Assert.Equal($"{(int)s.remainTime + 1}/40", g.TextOf(HatchingBarCtrl.RemainTextName(0)));
        Assert.Equal(1, w.Saved<HatchData>(GameDataManager.HatchFile).hatches[0].isSpeedUp);
        Assert.Contains(AchieveTag.T24, w.Tags());

        // The station is already marked as sped up, so asking again shows a refusal without a
        // confirm button.
        g.Click(HatchingBarCtrl.UpSpeedBtnName(0));
        Assert.Equal(RealWorld.L(TextConvert.ad_CantHatchUpSpeedDes), g.TextOf(PromptViews.PromptText));
        Assert.False(g.IsShown(PromptViews.PromptEnsureBtn));
    }

    [Fact]
    public void A_duplicate_stays_while_declined_and_is_let_go_when_confirmed()
    {
        using var w = World(1, () =>
        {
            var s = RealWorld.Station(0);
            // The station holds a spirit the player already owns at grade 9, so taking it raises
            // the question of letting it go.
            s.stateTag = 3;
            s.resultRealID = 20002;
            var owned = RealWorld.Spirit(20002);
            owned.stateTag = 2;
            owned.grade = 9;
        });
        var g = w.Game;
        w.OpenPalace();
        g.Click(HatchEndBarCtrl.PutBagBtnName(0));
        Assert.Equal(RealWorld.L(TextConvert.IsFreeRealDes), g.TextOf(PromptViews.PromptText));
        // Declining changes nothing, which is why the same button can ask again below.
        g.Click(PromptViews.PromptBackBtn);
        Assert.True(g.IsShown(HatchEndBarCtrl.BarName(0)));

        g.Click(HatchEndBarCtrl.PutBagBtnName(0));
        g.Click(PromptViews.PromptEnsureBtn);
        Assert.True(g.IsShown(HatchReadyBarCtrl.BarName(0)));
        // The owned spirit keeps its grade and place; only the station is freed.
        Assert.Equal((9, 2), (RealWorld.Spirit(20002).grade, RealWorld.Spirit(20002).stateTag));
        Assert.Equal(1, w.Saved<HatchData>(GameDataManager.HatchFile).hatches[0].stateTag);
        Assert.DoesNotContain(AchieveTag.T21, w.Tags());
    }
}
