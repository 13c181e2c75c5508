/*
 * Sends key actions to the engine's input and checks what the game makes of them. The first test
 * reads the action state frame by frame; the others press keys in a screen tour or a nest game.
 * Merges are compared in three places: the record in memory, the slots on screen and the saved
 * file. The nest tests call Hotkeys.Build themselves before pressing a key, while the tour does
 * not.
 */
using SoulSect.Tests.Nest;
using SoulSect.Tests.Screens;

namespace SoulSect.Tests.Hud;

/// <summary>The key actions as the window hands them to the game: tabs, the merge on the nest, saving now.</summary>
public sealed class HotkeyTests
{
    [Fact]
    public void An_action_is_seen_for_exactly_the_next_frame_even_when_asked_for_twice()
    {
        using var g = new HeadlessGame(_ => { });
        g.Step();
        // Act only queues the action, so it reads false until the next Step. Both requests fall
        // into that one frame and leave nothing for the one after.
        EngineLoop.Input.Act(InputAction.SaveNow);
        EngineLoop.Input.Act(InputAction.SaveNow);
        Assert.False(EngineLoop.Input.GetAction(InputAction.SaveNow));
        g.Step();
        Assert.True(EngineLoop.Input.GetAction(InputAction.SaveNow));
        Assert.False(EngineLoop.Input.GetAction(InputAction.Tab1));
        g.Step();
        Assert.False(EngineLoop.Input.GetAction(InputAction.SaveNow));
    }

    [Fact]
    public void Number_keys_open_the_bottom_tabs_and_do_nothing_under_a_dialog()
    {
        using var t = new ScreenTour(SystemLanguage.English);
        t.ToMainScene();
        var bar = t.Game.Get(BottomPanel.ElementName).GetComponent<BottomPanel>()!;
        var expected = new[] { BottomBtnIndex.BaseBtn, BottomBtnIndex.BackyardBtn, BottomBtnIndex.CombineBtn, BottomBtnIndex.GoOutBtn };
        // Out of sequence on purpose of the check: each press has to change the tab. Ending on 0
        // leaves the base tab selected, which the dialog check below relies on.
        foreach (int i in new[] { 2, 1, 3, 0 })
        {
            // Adding the index works only while the tab actions are consecutive values: 2 gives
            // Tab3, the merge tab.
            t.Game.Press(InputAction.Tab1 + i);
            t.Game.Step();
            Assert.Equal(expected[i], bar.currentBtnEnum);
        }
        // The settings board covers the bar: a key does not reach through it, as a touch would not.
        t.Click(BottomPanel.MoreBtnName);
        t.Click(MoreCanvas.SetBtnName);
        t.Game.Press(InputAction.Tab3);
        t.Game.Step();
        Assert.Equal(BottomBtnIndex.BaseBtn, bar.currentBtnEnum);
    }

    /// <summary>
    /// Souls are written as position:grade. Three equal ones become a single soul one grade higher
    /// at the last of their positions: grade 1 at 2, 5 and 7 leaves grade 2 at 7. One press makes
    /// one merge, even if four of grade 2 then remain. Grades 0 and 6 do not merge.
    /// </summary>
    public static TheoryData<string, string, string> Merges => new()
    {
        // souls, selected first, souls after Space
        { "1:2,2:1,4:2,5:1,7:1,8:2", "", "1:2,4:2,7:2,8:2" },
        { "1:2,2:1,4:2,5:1,7:1,8:2", "2", "1:2,4:2,7:2,8:2" },
        { "1:2,2:1,4:2,5:1,7:1,8:2", "1,4", "1:2,4:2,7:2,8:2" },
        { "0:0,1:0,2:0,3:6,4:6,5:6,6:1,7:1", "", "0:0,1:0,2:0,3:6,4:6,5:6,6:1,7:1" },
        { "0:5,3:5,6:5", "", "6:6" },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void Space_merges_the_first_three_equal_souls_whatever_was_selected(string souls, string selected, string after)
    {
        using var n = new NestGame(arrange: () =>
        {
            // The rows place souls on positions 0 to 8, so all nine are unlocked.
            NestGame.Nest.unlockPos = Enumerable.Range(0, 9).ToList();
            NestGame.SetSouls(souls);
        });
        Hotkeys.Build(null);
        n.OpenNest();
        foreach (var pos in selected.Split(',', StringSplitOptions.RemoveEmptyEntries))
            n.Game.Click(BeastNestPanel.SlotName(int.Parse(pos)));
        n.Game.Press(InputAction.MergeThree);
        n.Game.Step();
        Assert.Equal(after, NestGame.SoulsInRecord());
        Assert.Equal(after, n.SlotsShown());
        // No save is asked for, so the merge itself must have written the file.
        Assert.Equal(after, NestGame.SoulsInRecord(n.ReadSave<BeastNestData>(GameDataManager.BeastNestFile)));
    }

    [Fact]
    public void Space_does_nothing_while_the_nest_is_not_on_screen()
    {
        // These three would merge if the nest were open; leaving out OpenNest is the whole
        // difference.
        using var n = new NestGame(arrange: () => NestGame.SetSouls("0:1,1:1,2:1"));
        Hotkeys.Build(null);
        n.Game.Press(InputAction.MergeThree);
        n.Game.Step();
        Assert.Equal("0:1,1:1,2:1", NestGame.SoulsInRecord());
    }

    [Fact]
    public void Ctrl_S_writes_the_records_and_says_so_then_the_toast_fades()
    {
        using var n = new NestGame();
        var toast = Hotkeys.Build(null);
        n.Game.Step();
        // Changed in memory only, so the file can hold 4321 only once the key has saved it.
        NestGame.Gas = 4321;
        n.Game.Press(InputAction.SaveNow);
        Assert.Equal(4321, n.ReadSave<PlayerData>(GameDataManager.PlayerFile).moneyGas);
        Assert.True(n.Game.IsShown(Toast.ElementName));
        Assert.Equal(NestGame.L(TextConvert.savedNow), n.Game.TextOf(Toast.TextName));
        n.Game.Advance(Toast.ShowSeconds + 1);
        Assert.False(n.Game.IsShown(Toast.ElementName));
    }
}
