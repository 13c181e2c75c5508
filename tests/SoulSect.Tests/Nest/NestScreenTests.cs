/*
 * Plays the nest screen as a player would, on a fresh NestGame per test. The arrange callback
 * writes the nest record, gas or building grade before the screen is built; OpenNest then goes
 * through the map, and clicks, bus messages and simulated time drive the rest. Results are
 * compared on up to three levels: the static record, what is drawn, and the save file read back.
 * Income, the soul timer and the count of souls depend on simulated time, so the order and length
 * of the Advance calls are part of what is tested.
 */
namespace SoulSect.Tests.Nest;

/// <summary>The nest screen played through the driver: cells, slots, taps, the timer and buying positions.</summary>
public sealed class NestScreenTests
{
    private static string Cell(int pos) => BeastNestPanel.CellName(pos);
    private static string Slot(int pos) => BeastNestPanel.SlotName(pos);

    [Fact]
    public void The_grid_shows_the_saved_nest_cell_by_cell()
    {
        using var n = new NestGame(arrange: () =>
        {
            // The fifteen positions are split three ways: 0 to 5 are open, 7 to 14 are locked, and
            // 6, the next for sale, is in neither list. Other tests here arrange the record in the
            // same form.
            NestGame.Nest.unlockPos = new() { 0, 1, 2, 3, 4, 5 };
            NestGame.Nest.lockPos = new() { 7, 8, 9, 10, 11, 12, 13, 14 };
            NestGame.Nest.willUnlockPos = 6;
            NestGame.SetSouls("0:0,2:3,5:6");
        });
        n.OpenNest();
        var g = n.Game;
        for (int pos = 0; pos < BeastNestPanel.CellCount; pos++)
        {
            // Position 6 counts as closed here: it is for sale but not bought, so it shows the
            // locked sprite and a price like those after it.
            bool open = pos <= 5;
            Assert.Equal(open ? UiSprites.孵化台子ui.Name : UiSprites.孵化台子未解锁.Name, g.SpriteOf(Cell(pos)));
            var price = g.Get(Cell(pos)).Require(BeastNestPanel.PriceName);
            Assert.Equal(!open, EngineLoop.IsShown(price));
            if (!open) Assert.Equal(Tool.NumberConvert(UnlockConsumeTable.unlockConsumes[pos]), price.GetComponentInChildren<Text>()!.Value);
        }
        // One unlock button, on the next cell to buy.
        var buttons = g.FindAll(BeastNestPanel.UnLockBtnName).Where(EngineLoop.IsShown).ToList();
        Assert.Single(buttons);
        Assert.Equal(Cell(6), buttons[0].Parent!.Name);
        Assert.Equal("0:0,2:3,5:6", n.SlotsShown());
        Assert.Equal(NestArt.Soul(3).Name, g.Get(Slot(2)).Require(SoulCtrl.BodyName).GetComponent<Image>()!.Sprite?.Name);
    }

    /// <summary>
    /// A full nest, frame by frame through two income cycles: every rising "+N" stays in its own row, below the
    /// grade plaque of the soul above it, and nothing drawn after it (a soul of a later row, its plaque or glow)
    /// lies over it.
    /// </summary>
    [Fact]
    public void Floating_income_stays_in_its_own_row_and_nothing_draws_over_it()
    {
        using var n = new NestGame(arrange: () =>
        {
            NestGame.Nest.unlockPos = Enumerable.Range(0, 15).ToList();
            NestGame.Nest.lockPos = new();
            NestGame.Nest.willUnlockPos = 15;
            // Grades run from 1 to 6 and start over, so position 7 gets 7 % 6 + 1 = 2. With all
            // positions taken, no new soul can arrive and change the picture midway.
            NestGame.SetSouls(string.Join(",", Enumerable.Range(0, 15).Select(p => $"{p}:{p % 6 + 1}")));
        });
        n.OpenNest();
        var g = n.Game;
        int seen = 0;
        var rowsSeen = new HashSet<int>();
        for (int frame = 0; frame < 7 * 60; frame++)
        {
            g.Step();
            // The calls are in drawing order, so a higher index lies on top. The inner loop over j
            // relies on this.
            var frameCalls = Screens.DrawRecorder.Frame().Calls;
            for (int i = 0; i < frameCalls.Count; i++)
            {
                // Only a text whose own transform carries a ShowTextCtrl is a floating income;
                // other draw calls are skipped as subjects but still count as possible covers
                // below.
                if (frameCalls[i].Component is not Text text || text.Transform.GetComponent<ShowTextCtrl>() is not { } income) continue;
                int pos = income.soulPosInfo.pos;
                var box = frameCalls[i].Rect;
                // The layout bounds are relative to the text box, so they are shifted by its
                // corner. Measuring the glyphs rather than the box keeps empty margins from
                // failing the test.
                var ink = new Rect(box.X + frameCalls[i].Layout!.Bounds.X, box.Y + frameCalls[i].Layout!.Bounds.Y, frameCalls[i].Layout!.Bounds.Width, frameCalls[i].Layout!.Bounds.Height);
                seen++;
                rowsSeen.Add(pos / BeastNestPanel.Columns);
                var cell = g.Get(Cell(pos)).WorldRect;
                Assert.True(ink.X >= cell.X && ink.XMax <= cell.XMax, $"frame {frame}: the income of soul {pos} left its column");
                // Y grows downwards: YMax is the lower edge of the figure, and it may touch but
                // not pass the top of the plaque.
                Assert.True(ink.YMax <= g.Get(Slot(pos)).Require(SoulCtrl.PlaqueName).WorldRect.Y, $"frame {frame}: the income of soul {pos} sank to its own plaque");
                // Subtracting one row's worth of columns gives the slot straight above. The first
                // row has none, hence the condition.
                if (pos >= BeastNestPanel.Columns)
                {
                    var above = g.Get(Slot(pos - BeastNestPanel.Columns)).Require(SoulCtrl.PlaqueName).WorldRect;
                    Assert.True(ink.Y >= above.YMax, $"frame {frame}: the income of soul {pos} (top {ink.Y:0}) rose over the plaque of the soul above (bottom {above.YMax:0})");
                }
                for (int j = i + 1; j < frameCalls.Count; j++)
                {
                    var over = frameCalls[j];
                    var cut = over.Rect.Intersect(ink);
                    // Rectangles that merely touch have an intersection without width or height
                    // and pass, as does a fully transparent call. The later call is judged by its
                    // whole rectangle, not by its visible part.
                    Assert.False(cut.Width > 0 && cut.Height > 0 && over.Tint.A > 0,
                        $"frame {frame}: '{over.Component.Transform.Name}' under '{over.Component.Transform.Parent?.Name}' is drawn over the income of soul {pos}");
                }
            }
        }
        // Without this check the test would pass if no income text ever appeared, since the
        // assertions above run only when one is found.
        Assert.True(seen > 0 && rowsSeen.Count == BeastNestPanel.CellCount / BeastNestPanel.Columns, $"income texts were expected on every row, seen on {rowsSeen.Count}");
    }

    /// <summary>
    /// The rows pin down the tap rules. A third soul of the selected grade merges the three into
    /// the slot tapped last, one grade higher; a second tap on a slot deselects it; another grade
    /// replaces the selection; a grade 0 soul rises to 1 and leaves the selection alone. In the row
    /// tapping 0, 1, 3, 2, slots 0 and 1 are selected, 3 is promoted, and 2 completes the merge,
    /// giving "2:2,3:1".
    /// </summary>
    public static TheoryData<string, int[], string, int[]> Taps => new()
    {
        // souls, slots tapped, souls after, positions left selected
        { "1:1,2:1,3:1", new[] { 1, 2, 3 }, "3:2", Array.Empty<int>() },
        { "1:1,2:1,3:1", new[] { 1 }, "1:1,2:1,3:1", new[] { 1 } },
        { "1:1,2:1,3:1", new[] { 1, 1 }, "1:1,2:1,3:1", Array.Empty<int>() },
        { "1:1,2:1,3:1", new[] { 1, 2, 2, 3 }, "1:1,2:1,3:1", new[] { 1, 3 } },
        { "1:2,2:2,3:1", new[] { 1, 2, 3 }, "1:2,2:2,3:1", new[] { 3 } },
        { "0:0,1:1,2:1", new[] { 1, 2, 0 }, "0:1,1:1,2:1", new[] { 1, 2 } },
        { "0:1,1:1,2:1,3:0", new[] { 0, 1, 3, 2 }, "2:2,3:1", Array.Empty<int>() },
        { "0:5,1:5,2:5", new[] { 0, 1, 2 }, "2:6", Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Tapping_slots_selects_promotes_and_merges(string souls, int[] taps, string after, int[] selected)
    {
        using var n = new NestGame(arrange: () => NestGame.SetSouls(souls));
        n.OpenNest();
        foreach (var pos in taps) n.Game.Click(Slot(pos));
        n.Game.Step();
        Assert.Equal(after, NestGame.SoulsInRecord());
        Assert.Equal(after, n.SlotsShown());
        for (int pos = 0; pos < BeastNestPanel.CellCount; pos++)
            Assert.True(selected.Contains(pos) == n.IsSelected(pos), $"slot {pos} selected: expected {selected.Contains(pos)}");
        // Taps that only select leave the souls unchanged, and the file then still matches,
        // because NestGame saves the arranged state at the start.
        Assert.Equal(after, NestGame.SoulsInRecord(n.ReadSave<BeastNestData>(GameDataManager.BeastNestFile)));
    }

    [Fact]
    public void The_guide_taps_the_first_three_souls_for_the_player()
    {
        using var n = new NestGame(arrange: () => NestGame.SetSouls("0:1,1:1,2:1,3:1"));
        n.OpenNest();
        var bus = MsgCenter.Instance;
        // The message numbers are one ahead of the positions: Guide_Pos2 taps position 1,
        // Guide_Pos3 position 2 and Guide_Pos4 position 3. The soul at 0 has the same grade, so it
        // would show a shift by one.
        bus.Dispatch(AreaCode.UI, UIEvent.Guide_Pos2, null);
        bus.Dispatch(AreaCode.UI, UIEvent.Guide_Pos3, null);
        Assert.True(n.IsSelected(1) && n.IsSelected(2) && !n.IsSelected(0) && !n.IsSelected(3));
        bus.Dispatch(AreaCode.UI, UIEvent.Guide_Pos4, null);
        n.Game.Step();
        Assert.Equal("0:1,3:2", n.SlotsShown());
    }

    [Fact]
    public void A_six_soul_is_offered_to_the_bag_never_selected_and_goes_there_on_consent()
    {
        using var n = new NestGame(arrange: () => NestGame.SetSouls("1:6,2:1"));
        n.OpenNest();
        // Read first so that the check is on the increase, whatever the bag holds at the start.
        int before = GameDataManager.itemData.sixSoulDatas.count;
        n.Game.Click(Slot(1));
        Assert.False(n.IsSelected(1));
        Assert.True(n.Game.IsShown(PromptViews.PromptPanelName));
        Assert.Equal(NestGame.L(TextConvert.IsSixSoulPutInBag), n.PromptText());
        n.Game.Click(PromptViews.PromptBackBtn);
        Assert.Equal("1:6,2:1", n.SlotsShown());

        n.Game.Click(Slot(1));
        n.Game.Click(PromptViews.PromptEnsureBtn);
        n.Game.Step();
        Assert.Equal("2:1", n.SlotsShown());
        Assert.Equal(before + 1, n.ReadSave<ItemData>(GameDataManager.ItemFile).sixSoulDatas.count);
        Assert.Equal("2:1", NestGame.SoulsInRecord(n.ReadSave<BeastNestData>(GameDataManager.BeastNestFile)));
    }

    [Theory]
    [InlineData(0, 10.0)]
    [InlineData(3, 7.0)]
    [InlineData(9, 1.0)]
    public void Each_tap_on_the_timer_brings_the_next_soul_a_second_closer(int taps, double expectedSeconds)
    {
        using var n = new NestGame(arrange: () => NestGame.SetSouls("1:1"));
        n.OpenNest();
        n.Game.Step();
        for (int i = 0; i < taps; i++) n.Game.Click(UpSpeedBtn.ElementName);
        // Frames spent before the loop count too: one for each tap and two for opening the nest
        // and the step after it. With three taps, the ten-second wait should end near 7 seconds on
        // this clock.
        double elapsed = (taps + 2) * HeadlessGame.FrameStep;
        // The record starts with one soul, so a changed count means the new one has come. The
        // limit of 20 seconds ends the loop if it never does, and the range check then fails.
        while (NestGame.Nest.soulPosInfos.Count == 1 && elapsed < 20)
        {
            n.Game.Step();
            elapsed += HeadlessGame.FrameStep;
        }
        Assert.InRange(elapsed, expectedSeconds - 0.1, expectedSeconds + 0.1);
        var fresh = NestGame.Nest.soulPosInfos.Single(s => s.pos != 1);
        Assert.Equal(0, fresh.grade);
        Assert.True(n.Game.IsShown(Slot(fresh.pos)), "the new soul was expected on its cell");
    }

    [Fact]
    public void A_full_nest_stops_the_timer_shows_it_full_and_ignores_taps_until_a_position_frees()
    {
        // The four souls fill the positions open in a new save, which this test takes as they are.
        using var n = new NestGame(arrange: () => NestGame.SetSouls("0:1,1:1,2:2,3:1"));
        n.OpenNest();
        n.Game.Advance(0.5);
        Assert.Equal(NestGame.L(TextConvert.fullT), n.Game.TextOf(UpSpeedBtn.TimeTextName));
        Assert.Equal(1f, n.Game.FillOf(UpSpeedBtn.MaskName));
        // The write time shows whether the nest is saved while nothing can change. The 25 seconds
        // that follow cover more than two normal intervals.
        var saved = File.GetLastWriteTimeUtc(Path.Combine(n.DataDir, GameDataManager.BeastNestFile.TrimStart('/')));
        for (int i = 0; i < 5; i++) n.Game.Click(UpSpeedBtn.ElementName);
        n.Game.Advance(25);
        Assert.Equal("0:1,1:1,2:2,3:1", NestGame.SoulsInRecord());
        Assert.Equal(saved, File.GetLastWriteTimeUtc(Path.Combine(n.DataDir, GameDataManager.BeastNestFile.TrimStart('/'))));
        // Neither the five taps nor the waiting took anything off the count.
        Assert.Equal(10f, UpSpeedBtn.remainTime);

        // Merging frees two positions: the count starts from ten again and the next soul comes.
        n.Game.Click(Slot(0));
        n.Game.Click(Slot(1));
        n.Game.Click(Slot(3));
        // Half a second short of the interval, so the soul is not there yet, and the caption shows
        // the remaining fraction rounded up to 1. The 0.6 seconds after it carry the clock past
        // ten.
        n.Game.Advance(9.5);
        Assert.Equal("2:2,3:2", NestGame.SoulsInRecord());
        Assert.Equal("1", n.Game.TextOf(UpSpeedBtn.TimeTextName));
        n.Game.Advance(0.6);
        Assert.Equal(3, NestGame.Nest.soulPosInfos.Count);
    }

    [Fact]
    public void The_ad_speed_up_shortens_the_interval_to_five_seconds_and_its_end_restores_ten()
    {
        using var n = new NestGame(arrange: () => NestGame.SetSouls(""));
        n.OpenNest();
        n.Game.Advance(2);
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Ad_UpSpeed_Click, null);
        // The two seconds already waited are not credited: the count is set to a full five from
        // this moment.
        Assert.Equal(5f, UpSpeedBtn.remainTime);
        // Moves the clock as well as counting, so the assertions below form one timeline and
        // cannot be reordered. From the speed-up on, souls are due at 5, 10 and 15 seconds, then
        // at 25; the counts are read at 4.9, 5.1, 10.1, 15.2, 24.9 and 25.3.
        int SoulsAfter(double seconds) { n.Game.Advance(seconds); return NestGame.Nest.soulPosInfos.Count; }
        Assert.Equal(0, SoulsAfter(4.9));
        Assert.Equal(1, SoulsAfter(0.2));
        Assert.Equal(2, SoulsAfter(5));
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Ad_UpSpeed_End, null);
        // The running count keeps its five seconds; the one after it is ten again.
        Assert.Equal(3, SoulsAfter(5.1));
        Assert.Equal(3, SoulsAfter(9.7));
        Assert.Equal(4, SoulsAfter(0.4));
    }

    [Fact]
    public void Buying_a_position_asks_first_refuses_when_short_and_moves_the_button_to_the_next_cell()
    {
        using var n = new NestGame(arrange: () =>
        {
            NestGame.Nest.unlockPos = new() { 0, 1, 2, 3, 4 };
            NestGame.Nest.lockPos = new() { 6, 7, 8, 9, 10, 11, 12, 13, 14 };
            NestGame.Nest.willUnlockPos = 5;
            // One short of the price of 1000 for position 5.
            NestGame.Gas = 999;
        });
        n.OpenNest();
        n.Game.Click(BeastNestPanel.UnLockBtnName);
        Assert.Equal(NestGame.L(TextConvert.gasLack_UnlockNest) + "1000" + NestGame.L(TextConvert.gas), n.NoticeText());
        n.Game.Click(PromptViews.SingleMiddleBtn);
        Assert.Equal(999, NestGame.Gas);

        // Enough when asked, spent before the answer: the answer does nothing.
        NestGame.Gas = 1000;
        n.Game.Click(BeastNestPanel.UnLockBtnName);
        Assert.Contains(NestGame.L(TextConvert.isUnlockSoulNest), n.PromptText());
        // Changes the record behind the open question, so the purchase succeeds only if the
        // balance is not looked at again when the answer comes.
        NestGame.Gas = 999;
        n.Game.Click(PromptViews.PromptEnsureBtn);
        n.Game.Step();
        Assert.Equal(999, NestGame.Gas);
        Assert.Equal(UiSprites.孵化台子未解锁.Name, n.Game.SpriteOf(Cell(5)));
        Assert.Equal(Cell(5), n.Game.FindAll(BeastNestPanel.UnLockBtnName).Single(EngineLoop.IsShown).Parent!.Name);

        NestGame.Gas = 1500;
        n.Game.Click(BeastNestPanel.UnLockBtnName);
        n.Game.Click(PromptViews.PromptEnsureBtn);
        n.Game.Step();

        Assert.Equal(UiSprites.孵化台子ui.Name, n.Game.SpriteOf(Cell(5)));
        Assert.False(EngineLoop.IsShown(n.Game.Get(Cell(5)).Require(BeastNestPanel.PriceName)));
        // Single fails on none and on two, so this also proves that the button has left the bought
        // cell.
        var button = n.Game.FindAll(BeastNestPanel.UnLockBtnName).Single(EngineLoop.IsShown);
        Assert.Equal(Cell(6), button.Parent!.Name);
        // 1500 less the price of 1000, checked on the bar here and in the save file below.
        Assert.Equal(Tool.NumberConvert(500), n.Game.TextOf(MoneyShow.GasTextName));
        var saved = n.ReadSave<PlayerData>(GameDataManager.PlayerFile);
        Assert.Equal(500, saved.moneyGas);
        Assert.Contains(5, n.ReadSave<BeastNestData>(GameDataManager.BeastNestFile).unlockPos);
        // The sixth position frees its companion.
        Assert.NotEqual(-1, n.ReadSave<List<NpcData>>(GameDataManager.NpcFile).Single(c => c.id == NpcIdEnum._5).stateTag);
    }

    [Fact]
    public void Positions_sold_out_of_order_leave_the_button_only_on_the_next_one()
    {
        using var n = new NestGame(arrange: () =>
        {
            NestGame.Nest.unlockPos = new() { 0, 1, 2, 3, 4 };
            // Position 9 stands first although 6 is the lowest. After the purchase the button must
            // go to 9, so the order of the list decides and not the number.
            NestGame.Nest.lockPos = new() { 9, 6, 7, 8, 10, 11, 12, 13, 14 };
            NestGame.Nest.willUnlockPos = 5;
            NestGame.Gas = 5000;
        });
        n.OpenNest();
        n.Game.Click(BeastNestPanel.UnLockBtnName);
        n.Game.Click(PromptViews.PromptEnsureBtn);
        n.Game.Step();
        Assert.Equal(9, NestGame.Nest.willUnlockPos);
        var button = Assert.Single(n.Game.FindAll(BeastNestPanel.UnLockBtnName), EngineLoop.IsShown);
        Assert.Equal(Cell(9), button.Parent!.Name);
        Assert.Equal(UiSprites.孵化台子ui.Name, n.Game.SpriteOf(Cell(5)));
    }

    [Fact]
    public void After_the_last_position_is_bought_no_unlock_button_remains()
    {
        using var n = new NestGame(arrange: () =>
        {
            NestGame.Nest.unlockPos = Enumerable.Range(0, 14).ToList();
            NestGame.Nest.lockPos = new();
            NestGame.Nest.willUnlockPos = 14;
            // Exactly the price, so the test also shows that a balance equal to the price is
            // enough.
            NestGame.Gas = UnlockConsumeTable.unlockConsumes[14];
        });
        n.OpenNest();
        n.Game.Click(BeastNestPanel.UnLockBtnName);
        n.Game.Click(PromptViews.PromptEnsureBtn);
        n.Game.Step();
        // One past the last index, 14, stands for nothing left to sell; the full nest in the
        // income test is arranged with the same value.
        Assert.Equal(15, NestGame.Nest.willUnlockPos);
        Assert.DoesNotContain(n.Game.FindAll(BeastNestPanel.UnLockBtnName), EngineLoop.IsShown);
        Assert.All(Enumerable.Range(0, 15), p => Assert.Equal(UiSprites.孵化台子ui.Name, n.Game.SpriteOf(Cell(p))));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void The_nest_building_opens_the_nest_only_once_built(int grade, bool opens)
    {
        using var n = new NestGame(arrange: () => GameDataManager.thunderTowerData.buildDs.Single(b => b.id == BuildsId.BeastNest).grade = grade);
        Assert.False(n.Game.IsShown(BeastNestPanel.ElementName));
        n.Game.Click(BeastNestBtn.ElementName);
        Assert.Equal(opens, n.Game.IsShown(BeastNestPanel.ElementName));
        // The panel and the notice exclude each other: grade 0 brings only the notice, a built
        // nest only the panel.
        Assert.Equal(!opens, n.Game.IsShown(PromptViews.SinglePromptName));
        if (!opens) Assert.Equal(NestGame.L(TextConvert.pleaseGoTowerUnlock), n.NoticeText());
        else
        {
            Assert.Equal(ThunderTowerCache.GetBuildNameById(BuildsId.BeastNest), n.Game.TextOf(BeastNestBg.TitleName));
            n.Game.Click(BeastNestBg.CloseBtnName);
            Assert.False(n.Game.IsShown(BeastNestPanel.ElementName));
            Assert.True(n.Game.CanClick(BeastNestBtn.ElementName), "the map was expected to be usable again");
        }
    }
}
