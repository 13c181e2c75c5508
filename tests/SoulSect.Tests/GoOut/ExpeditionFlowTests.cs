/*
 * Plays expeditions on a headless game to check what a position stores, shows and pays, from the
 * choice of travellers to the receipt of their finds. The tests drive a world object: Send puts
 * the companion and the spirit on the road from position 1, Advance, Step or Restart lets time
 * pass, and the receive button pays out the stored result. A position's playerState ties these
 * steps together: 1 is free, 2 is under way, 3 is back with finds still to be received. Many
 * checks read both the live records, reached through static members, and the save, so a change
 * held only in memory fails them.
 */
namespace SoulSect.Tests.GoOut;

/// <summary>Sending a companion and a true spirit out, the countdown, restarts, speed-ups and the receipt, played on screen.</summary>
public sealed class ExpeditionFlowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, so this
    /// field gives each test a world of its own.
    /// </summary>
    private readonly ExpeditionWorld w = new();
    /// <summary>
    /// Reads w.Game afresh on each use, so a step after w.Restart goes to the game the world holds
    /// then. A copy kept in a local across a restart could go stale.
    /// </summary>
    private HeadlessGame G => w.Game;

    public void Dispose() => w.Dispose();

    [Fact]
    public void A_full_expedition_ends_by_offline_seconds_and_pays_exactly_what_was_drawn_at_the_start()
    {
        Assert.Equal(w.Text(TextConvert.can_Out), G.TextOf(GooutPosCtrl.StateName(1)));
        w.Send();

        Assert.True(G.IsShown(GooutingPanel.ElementName), "the under-way screen opens at departure");
        Assert.Equal(w.Text(TextConvert.outing), G.TextOf(GooutPosCtrl.StateName(1)));
        Assert.Contains("T29", w.Triggers());
        var saved = w.SavedPos(1);
        // State 2 with both ids in the save is what lets a restart carry on with the same two
        // travellers.
        Assert.Equal((2, ExpeditionWorld.Npc, ExpeditionWorld.Real), (saved.playerState, saved.npcId, saved.realId));
        Assert.NotNull(saved.goOutResult);
        // Both travellers are tagged 3 while away and return to 1 at the receipt. The tag is
        // checked in their own save files, apart from the position's.
        Assert.Equal(3, w.ReadSave<List<NpcData>>(GameDataManager.NpcFile).Single(n => n.id == ExpeditionWorld.Npc).stateTag);
        Assert.Equal(3, w.ReadSave<List<RealData>>(GameDataManager.RealFile).Single(r => r.id == ExpeditionWorld.Real).stateTag);
        // Kept as JSON text so that the results before and after the restart are compared by
        // content, not by object identity.
        string drawn = ExpeditionWorld.Json(saved.goOutResult);
        G.Click(GooutingPanel.CloseName);

        // Away for 3000 s more than the time left: the first frame after the settlement ends it.
        w.Restart(ExpeditionWorld.Pos(1).remainTime + 3000);
        Assert.Equal(w.Text(TextConvert.out_End), G.TextOf(GooutPosCtrl.StateName(1)));
        Assert.Equal(3, w.SavedPos(1).playerState);
        // The end of the expedition must hand over the finds drawn at departure; a second draw at
        // settlement would show up here as different text.
        Assert.Equal(drawn, ExpeditionWorld.Json(ExpeditionWorld.Pos(1).goOutResult));

        var result = ExpeditionWorld.Pos(1).goOutResult;
        int crystal = GameDataManager.playerData.crystal;
        // The counts are copied as plain numbers before the receipt, because paying changes the
        // live items. ToDictionary throws on a repeated key, so gift and egg ids must not overlap.
        var before = GameDataManager.itemData.giftDatas.Concat<ItemDataBase>(GameDataManager.itemData.eggDatas).ToDictionary(i => i.id, i => i.count);
        // The same position button opens the end screen in state 3, the choice screen in state 1.
        G.Click(GooutPosCtrl.ElementName(1));
        Assert.True(G.IsShown(GooutEndPanel.ElementName));
        Assert.Equal("×" + result.crystalCount, G.TextOf(GoOutEndItemCtrl.CountName(GoOutEndItemCtrl.CrystalName)));
        G.Click(GooutEndPanel.ReceiveBtnName);

        Assert.False(G.IsShown(GooutEndPanel.ElementName));
        Assert.Equal(w.Text(TextConvert.can_Out), G.TextOf(GooutPosCtrl.StateName(1)));
        Assert.Equal(crystal + result.crystalCount, GameDataManager.playerData.crystal);
        Assert.Equal(crystal + result.crystalCount, w.ReadSave<PlayerData>(GameDataManager.PlayerFile).crystal);
        // Sums the finds by id, since one id may stand in several entries: a gift listed with 2
        // and again with 1 is owed 3. The egg list may be null and then counts as empty; the gift
        // list may not.
        var paid = new Dictionary<int, int>();
        foreach (var find in result.gifts.Concat<ItemDataBase>(result.eggs ?? new()))
            paid[find.id] = paid.GetValueOrDefault(find.id) + find.count;
        // Goes through all gifts and eggs held before, not just those found, so an item missing
        // from the result must keep its count: the default of 0 is added to it.
        foreach (var (id, count) in before)
            Assert.Equal(count + paid.GetValueOrDefault(id), ItemCache.GetItemDataBaseById(id)!.count);
        Assert.Equal((1, 1), (ExpeditionWorld.NpcOf(ExpeditionWorld.Npc).stateTag, ExpeditionWorld.RealOf(ExpeditionWorld.Real).stateTag));
        Assert.Equal(1, w.ReadSave<List<NpcData>>(GameDataManager.NpcFile).Single(n => n.id == ExpeditionWorld.Npc).stateTag);
        Assert.Equal(1, w.SavedPos(1).playerState);
    }

    [Theory]
    // seconds the clock moves between the kill and the next start: none, a day back, five minutes on
    [InlineData(0)]
    [InlineData(-86400)]
    [InlineData(300)]
    public void A_kill_a_restart_or_a_changed_clock_never_draws_the_finds_again(double clockMove)
    {
        w.Send();
        string drawn = ExpeditionWorld.Json(ExpeditionWorld.Pos(1).goOutResult);
        // Taken right after departure, as the base for the expected times below.
        float start = ExpeditionWorld.Pos(1).remainTime;
        G.Advance(5);
        // The last periodic save came at 4 s; the kill loses the second after it.
        Assert.Equal(start - 4, w.SavedPos(1).remainTime, 0.1f);

        w.Restart(clockMove);
        var d = ExpeditionWorld.Pos(1);
        Assert.Equal(drawn, ExpeditionWorld.Json(d.goOutResult));
        // Still under way even after the 300 s absence, which holds only while an expedition lasts
        // longer than that plus the seconds already played.
        Assert.Equal(2, d.playerState);
        // The settlement counts the absence from its own last save of the time, up to 3 s before the kill.
        float expected = start - 4 - (float)Math.Max(0, clockMove);
        // A clock moved on by 300 s gives start - 304 at most and start - 308 at least. A clock
        // set back a day is clamped to 0, giving start - 8 to start - 4, so it neither lengthens
        // nor shortens the wait.
        Assert.InRange(d.remainTime, expected - 4, expected);
    }

    [Fact]
    public void The_countdown_runs_every_frame_and_an_open_under_way_screen_gives_way_to_the_end_screen()
    {
        w.Send();
        var d = ExpeditionWorld.Pos(1);
        // Writes to the live record, so the running countdown goes on from 3 s at the next frame.
        d.remainTime = 3;
        G.Advance(1);
        Assert.Equal(2, d.remainTime, 0.05f);
        // The label reads 3 with about 2 s left, while the bar below is checked against 2 /
        // totalTime: the two do not show the same figure.
        Assert.Equal("3/" + d.totalTime, G.TextOf(GooutingPanel.TimeName));
        Assert.Equal(2f / d.totalTime, G.FillOf(GooutPosCtrl.BarName(1) + "Fill"), 0.001f);
        // Makes 3.1 s in all against the 3 s set; the extra tenth carries the countdown past zero
        // whatever the rounding of the frame steps.
        G.Advance(2.1);
        Assert.Equal(3, d.playerState);
        Assert.Equal(3, w.SavedPos(1).playerState);
        Assert.False(G.IsShown(GooutingPanel.ElementName));
        Assert.True(G.IsShown(GooutEndPanel.ElementName));
    }

    /// <summary>
    /// Sets how long the simulated video runs, so it must be called before the speed button is
    /// pressed. With 0 the video can be closed at once and still counts as watched; with 5, closing
    /// it after 2 s does not.
    /// </summary>
    private void SetVideoSeconds(float seconds) => AdmobInterface.instance!.service.videoSeconds = seconds;

    /// <summary>
    /// Each watched video halves the time that is left at that moment: 100 becomes 50, then 25.
    /// Taking half of the first figure twice would leave 0.
    /// </summary>
    [Fact]
    public void Two_speed_ups_on_100_seconds_leave_25()
    {
        SetVideoSeconds(0);
        w.Send();
        var d = ExpeditionWorld.Pos(1);
        d.remainTime = 100;
        for (int i = 0; i < 2; i++)
        {
            G.Click(GooutingPanel.SpeedBtnName);
            G.Click(SimulatedAdService.VideoCloseBtn);
        }
        // Four frames ran beside the halvings.
        Assert.Equal(25, d.remainTime, 0.1f);
        // The halved time must be in the save as well, or a kill soon after the video would give
        // the old time back.
        Assert.Equal(25, w.SavedPos(1).remainTime, 0.1f);
        Assert.Equal(2, w.Triggers().Count(t => t == "T24"));
    }

    [Fact]
    public void A_video_closed_before_its_end_changes_nothing()
    {
        SetVideoSeconds(5);
        w.Send();
        var d = ExpeditionWorld.Pos(1);
        d.remainTime = 100;
        G.Click(GooutingPanel.SpeedBtnName);
        G.Advance(2);
        G.Click(SimulatedAdService.VideoCloseBtn);
        G.Advance(10);
        // The countdown goes on while the video is open: 2 s beside it and 10 s after it leave 88.
        // A halving would have left far less.
        Assert.Equal(100 - 12, d.remainTime, 0.2f);
        Assert.DoesNotContain("T24", w.Triggers());
    }

    [Fact]
    public void Go_without_both_choices_asks_for_them_and_changes_nothing()
    {
        // Only a companion is chosen here, so the go button meets a choice that is half made.
        G.Click(GooutPosCtrl.ElementName(1));
        G.Click(GooutNpcItemCtrl.ElementName(ExpeditionWorld.Npc));
        G.Click(GooutSelectPanel.GoBtnName);
        Assert.Equal(w.Text(TextConvert.goout_PleaseSelectNpcReal), G.TextOf(PromptViews.SingleText));
        // The position is still free and the companion still at home, so the refusal comes before
        // any state is written.
        Assert.Equal(1, ExpeditionWorld.Pos(1).playerState);
        Assert.Equal(1, ExpeditionWorld.NpcOf(ExpeditionWorld.Npc).stateTag);
    }

    [Fact]
    public void The_lists_hold_companions_at_home_and_spirits_in_the_bag_or_on_show_never_the_players_own()
    {
        G.Click(GooutPosCtrl.ElementName(1));
        Assert.True(G.IsShown(GooutNpcItemCtrl.ElementName(ExpeditionWorld.Npc)));
        Assert.True(G.IsShown(GooutNpcItemCtrl.ElementName(ExpeditionWorld.OtherNpc)));
        // An empty FindAll means the entry does not exist in the list at all, which is stricter
        // than being hidden.
        Assert.Empty(G.FindAll(GooutNpcItemCtrl.ElementName(NpcIdEnum._1)));
        Assert.Empty(G.FindAll(GooutNpcItemCtrl.ElementName(NpcIdEnum._4)));

        // Spirits have a tab of their own, which has to be opened before their entries can be seen
        // or clicked.
        G.Click(GooutSelectPanel.RealTabName);
        Assert.True(G.CanClick(GooutRealItemCtrl.ElementName(ExpeditionWorld.Real)));
        Assert.True(G.IsShown(GooutRealItemCtrl.StateName(ExpeditionWorld.ShownReal)));
        Assert.Equal(w.Text(TextConvert.goout_RealIsShowing), G.TextOf(GooutRealItemCtrl.StateName(ExpeditionWorld.ShownReal)));
        Assert.False(G.CanClick(GooutRealItemCtrl.ElementName(ExpeditionWorld.ShownReal)), "a spirit on show cannot be chosen");
        // The state label belongs to spirits on show; one lying in the bag is listed without it.
        Assert.False(G.IsShown(GooutRealItemCtrl.StateName(ExpeditionWorld.Real)));
        Assert.Empty(G.FindAll(GooutRealItemCtrl.ElementName(RealIdEnum._1)));
    }

    [Fact]
    public void Choosing_shows_the_traveller_and_its_sums_and_a_second_press_releases_it()
    {
        G.Click(GooutPosCtrl.ElementName(1));
        var npc = ExpeditionWorld.NpcOf(ExpeditionWorld.Npc);
        // The companion's attribute names the sum its value is added to, and so the text to read.
        string element = NpcCache.GetNpcBaseById(npc.id)!.attribute;
        G.Click(GooutNpcItemCtrl.ElementName(npc.id));
        // With one traveller chosen and no spirit, the sum is just the companion's own value.
        Assert.Equal(npc.attriValue.ToString(), G.TextOf(GooutSelectPanel.AttriName(element)));
        // Only the end is compared, because the text starts with a label, the same one that stands
        // alone once nobody is chosen.
        Assert.EndsWith(GoOutCache.GetNpcEffect(npc.id)!.effectDes, G.TextOf(GooutSelectPanel.NpcAddName));
        Assert.Equal(npc, GooutSelectPanel.Instance!.selectedNpc);

        // Another companion takes the place; pressing it again leaves none.
        G.Click(GooutNpcItemCtrl.ElementName(ExpeditionWorld.OtherNpc));
        // Choosing replaces the earlier companion, so one press on the new entry is enough and the
        // first needs no release.
        Assert.Equal(ExpeditionWorld.OtherNpc, GooutSelectPanel.Instance.selectedNpc!.id);
        Assert.False(G.Get(GooutNpcItemCtrl.ElementName(npc.id)).Require("Highlight").ActiveSelf, "the first choice loses its highlight");
        G.Click(GooutNpcItemCtrl.ElementName(ExpeditionWorld.OtherNpc));
        Assert.Null(GooutSelectPanel.Instance.selectedNpc);
        // The sum falls back to 0, so the released companion's value does not linger.
        Assert.Equal("0", G.TextOf(GooutSelectPanel.AttriName(element)));
        Assert.Equal(w.Text(TextConvert.companion) + w.Text(TextConvert.addEffect_), G.TextOf(GooutSelectPanel.NpcAddName));
    }

    [Fact]
    public void A_busy_companion_and_spirit_are_not_offered_at_the_next_position()
    {
        w.Send();
        // The under-way screen opens at departure and has to be closed before another position is
        // pressed.
        G.Click(GooutingPanel.CloseName);
        G.Click(GooutPosCtrl.ElementName(2));
        Assert.Empty(G.FindAll(GooutNpcItemCtrl.ElementName(ExpeditionWorld.Npc)));
        Assert.True(G.IsShown(GooutNpcItemCtrl.ElementName(ExpeditionWorld.OtherNpc)));
        G.Click(GooutSelectPanel.RealTabName);
        Assert.Empty(G.FindAll(GooutRealItemCtrl.ElementName(ExpeditionWorld.Real)));
        // Only the spirit on show is left, and it cannot go.
        Assert.False(G.CanClick(GooutRealItemCtrl.ElementName(ExpeditionWorld.ShownReal)));
    }
}

/// <summary>Receipt of a stored result written by hand: what is paid, which achievements count, and what is shown.</summary>
public sealed class ExpeditionReceiptTests : IDisposable
{
    private readonly ExpeditionWorld w = new();
    private HeadlessGame G => w.Game;

    public void Dispose() => w.Dispose();

    /// <summary>Position 1 back from an expedition of 10002 and 20002 with the given finds.</summary>
    private void Back(GoOutResult result)
    {
        // Starts with a real departure, so that the travellers' tags and the position's state are
        // set by the game. The result can be swapped only afterwards, since departing draws one of
        // its own.
        w.Send();
        G.Click(GooutingPanel.CloseName);
        var d = ExpeditionWorld.Pos(1);
        d.goOutResult = result;
        d.remainTime = 0;
        // With no time left, a single frame is enough to move the position to state 3.
        G.Step();
        Assert.Equal(3, d.playerState);
        // Drops the triggers of the departure, such as T29, so that the tests see just those of
        // the receipt.
        w.Achieve.Seen.Clear();
        // Opened last, so the end screen is built from the handwritten result.
        G.Click(GooutPosCtrl.ElementName(1));
    }

    [Fact]
    public void Only_crystal_shows_one_entry_and_pays_it()
    {
        int crystal = GameDataManager.playerData.crystal;
        Back(new GoOutResult { crystalCount = 12, gifts = new() });
        var entries = GooutEndPanel.Instance!.items;
        Assert.Single(entries);
        G.Click(GooutEndPanel.ReceiveBtnName);
        Assert.Equal(crystal + 12, GameDataManager.playerData.crystal);
        // Crystal alone reports no achievement, unlike the finds in the next test.
        Assert.Empty(w.Triggers());
    }

    [Fact]
    public void Each_find_is_paid_and_counted_once_per_entry()
    {
        var gift = GameDataManager.itemData.giftDatas[0];
        var egg = GameDataManager.itemData.eggDatas[2];
        // Takes a CG the player does not own yet, so the count checked after the receipt goes from
        // none to 1.
        var cg = ItemCache.GetNotHaveCg()[0];
        // Copied now because gift and egg are the live items, whose counts the receipt raises.
        int giftCount = gift.count, eggCount = egg.count;
        Back(new GoOutResult
        {
            crystalCount = 30,
            gifts = new() { new GiftData { id = gift.id, count = 2 } },
            eggs = new() { new EggData { id = egg.id, count = 3 } },
            npcs = new NpcData { id = NpcIdEnum._9 },
            cgs = new CgData { id = cg.id, count = 1 },
        });
        // Crystal, companion, CG, egg, gift, in that order; the companion and the CG show no count.
        Assert.Equal(new[] { GoOutEndItemCtrl.CrystalName, GoOutEndItemCtrl.NpcName(NpcIdEnum._9), GoOutEndItemCtrl.ItemName(cg.id), GoOutEndItemCtrl.ItemName(egg.id), GoOutEndItemCtrl.ItemName(gift.id) },
            GooutEndPanel.Instance!.items.Select(i => i.Transform.Name));
        Assert.Null(G.TextOf(GoOutEndItemCtrl.CountName(GoOutEndItemCtrl.ItemName(cg.id))));
        Assert.Equal("×2", G.TextOf(GoOutEndItemCtrl.CountName(GoOutEndItemCtrl.ItemName(gift.id))));

        G.Click(GooutEndPanel.ReceiveBtnName);
        Assert.Equal(giftCount + 2, gift.count);
        Assert.Equal(eggCount + 3, egg.count);
        Assert.Equal(1, cg.count);
        var found = ExpeditionWorld.NpcOf(NpcIdEnum._9);
        Assert.Equal((1, 1), (found.stateTag, found.grade));
        // Four finds give four triggers, in this order, although the gift counts 2 and the egg 3:
        // achievements go by entry, not by amount. Crystal adds none.
        Assert.Equal(new[] { "T17", "T19", "T18", "T16" }, w.Triggers());
        var saved = w.ReadSave<ItemData>(GameDataManager.ItemFile);
        Assert.Equal(giftCount + 2, saved.giftDatas.Single(g => g.id == gift.id).count);
        Assert.Equal(1, w.ReadSave<List<NpcData>>(GameDataManager.NpcFile).Single(n => n.id == NpcIdEnum._9).stateTag);
    }

    [Fact]
    public void A_found_companion_acquired_another_way_meanwhile_keeps_its_grade_and_intimacy()
    {
        Back(new GoOutResult { crystalCount = 5, gifts = new(), npcs = new NpcData { id = NpcIdEnum._9 } });
        var npc = ExpeditionWorld.NpcOf(NpcIdEnum._9);
        (npc.stateTag, npc.grade, npc.intimate) = (1, 7, 40);
        // The companion joined after the result was stored but before this press, so the receipt
        // has to look at its present state. Treating it as new would reset the grade from 7 to 1.
        G.Click(GooutEndPanel.ReceiveBtnName);
        Assert.Equal((1, 7, 40), (npc.stateTag, npc.grade, npc.intimate));
        Assert.DoesNotContain("T17", w.Triggers());
    }

    [Fact]
    public void A_second_press_of_receive_pays_nothing_more()
    {
        int crystal = GameDataManager.playerData.crystal;
        Back(new GoOutResult { crystalCount = 12, gifts = new() });
        var d = ExpeditionWorld.Pos(1);
        // Calls the logic directly, because the first press of the button closes the screen and
        // leaves nothing to press again. The first call pays and returns true; the second returns
        // false, so 12 crystals are added, not 24.
        Assert.True(GoOutLogic.Receive(d));
        Assert.False(GoOutLogic.Receive(d));
        Assert.Equal(crystal + 12, GameDataManager.playerData.crystal);
    }
}

/// <summary>The choice screen of a player without anyone or anything to send.</summary>
public sealed class ExpeditionNoticeTests
{
    [Theory]
    // companions at home, spirits in the bag, the notice expected
    [InlineData(false, true, TextConvert.goout_Select_NoNpc)]
    [InlineData(true, false, TextConvert.you_notHave_Real_Des)]
    public void Opening_the_choice_with_an_empty_list_says_so(bool companions, bool spirits, string notice)
    {
        // The callback prepares the player's data for the world, ahead of the click that opens the
        // choice screen.
        using var w = new ExpeditionWorld(() =>
        {
            // The player's own companion stays at home with tag 1, yet the list must count as
            // empty, because it is not offered for expeditions.
            if (!companions) GameDataManager.npcDatas.ForEach(n => n.stateTag = n.id == GameDataManager.playerData.playerNpcId ? 1 : -1);
            // The player's own spirit keeps tag 2 for the same reason; the others get -1, which
            // keeps them out of the list.
            if (!spirits) GameDataManager.realDatas.ForEach(r => r.stateTag = r.id == GameDataManager.playerData.playerRealId ? 2 : -1);
        });
        w.Game.Click(GooutPosCtrl.ElementName(1));
        Assert.True(w.Game.IsShown(GooutSelectPanel.ElementName));
        Assert.Equal(w.Text(notice), w.Game.TextOf(PromptViews.SingleText));
        // The notice lies over the choice screen and is dismissed first, so that the close button
        // can be reached.
        w.Game.Click(PromptViews.SingleMiddleBtn);
        w.Game.Click(GooutSelectPanel.CloseName);
        Assert.False(w.Game.IsShown(GooutSelectPanel.ElementName));
    }
}

/// <summary>The choice lists of a sect where everyone is at home: every entry is whole inside its list.</summary>
public sealed class ExpeditionListLayoutTests : IDisposable
{
    private readonly ExpeditionWorld w = new(() =>
    {
        int player = GameDataManager.playerData.playerNpcId, own = GameDataManager.playerData.playerRealId;
        foreach (var n in GameDataManager.npcDatas.Where(n => n.id != player)) n.stateTag = 1;
        // Tag 1 puts the spirit in the bag, where it can be listed.
        foreach (var r in GameDataManager.realDatas.Where(r => r.id != own)) (r.stateTag, r.grade) = (1, 1);
    });

    public void Dispose() => w.Dispose();

    [Fact]
    public void No_entry_of_a_full_list_is_cut_by_its_edges()
    {
        var g = w.Game;
        g.Click(GooutPosCtrl.ElementName(1));
        foreach (var (tab, list, names) in new[]
        {
            (GooutSelectPanel.NpcTabName, GooutSelectPanel.NpcListName,
                GameDataManager.npcDatas.Where(n => n.stateTag == 1 && n.id != GameDataManager.playerData.playerNpcId).Select(n => GooutNpcItemCtrl.ElementName(n.id))),
            (GooutSelectPanel.RealTabName, GooutSelectPanel.RealListName,
                GameDataManager.realDatas.Where(r => r.stateTag == 1 && r.id != GameDataManager.playerData.playerRealId).Select(r => GooutRealItemCtrl.ElementName(r.id))),
        })
        {
            // The tab is opened before anything is measured, so the rectangles are those of the
            // list on screen.
            g.Click(tab);
            var view = g.Get(list + "View").WorldRect;
            // The names come from a lazy query; the list runs it once, for both the count and the
            // loop.
            var shown = names.ToList();
            // With fewer entries than columns the last column would stay empty, and the right edge
            // would pass without being tested.
            Assert.True(shown.Count >= GooutSelectPanel.ListColumns, $"the {list} should fill a whole row");
            foreach (var name in shown)
            {
                var r = g.Get(name).WorldRect;
                // Compares the left and right edges only, so an entry lying above or below the
                // visible part still passes.
                Assert.True(r.X >= view.X && r.XMax <= view.XMax, $"{name} ({r.X:0}-{r.XMax:0}) is cut by the side of {list} ({view.X:0}-{view.XMax:0})");
            }
        }
    }
}
