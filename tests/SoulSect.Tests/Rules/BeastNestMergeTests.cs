/*
 * Checks how souls in the beast nest are tapped, selected, merged, bagged and created. Tests set
 * up souls from "position:grade" text, send the same messages the screens and timers send, and
 * compare the resulting souls, the selection and the traced UI messages. Merging starts from taps,
 * bagging from the answer to a question, and creation from a timer end or a report of offline
 * seconds. The rules change the shared nest data and save it, so each case runs in its own world.
 */
namespace SoulSect.Tests.Rules;

public sealed class BeastNestMergeTests : IDisposable
{
    private readonly RulesWorld world = new();

    public void Dispose() => world.Dispose();

    // A slot hands over its own copy of the soul, so the rules must find their record by position.
    private static void Act(string actions)
    {
        // A letter S selects and any other letter deselects; the rest of the entry is the
        // position, so "S12" would tap position 12.
        foreach (var a in actions.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            int pos = int.Parse(a.Substring(1));
            int code = a[0] == 'S' ? CharacterEvent.Selected_A_Soul : CharacterEvent.Dis_Selected_A_Soul;
            // The grade -99 matches no soul, so rules that trusted the message's grade instead of
            // their own record would fail these tests.
            RulesWorld.Send(code, new SoulPosInfo { pos = pos, grade = -99 });
        }
    }

    /// <summary>
    /// Keeps the order of selection, which the expected strings rely on.
    /// </summary>
    private string Selection() => string.Join(",", world.Nest.selectedSoulPos.Select(s => s.pos));

    /// <summary>
    /// Three selected souls of one grade merge into the next grade at the position tapped last: S0,
    /// S4, S3 leaves "3:3". A soul of another grade drops the selection and starts a new one with
    /// itself. A grade 0 soul is raised to 1 by its tap and leaves the selection alone, so tapping
    /// it twice can raise it and then complete a merge. Grade 6 souls are not selected at all.
    /// </summary>
    [Theory]
    // souls before, taps (S select, D deselect), souls after, selection after, UI messages sent
    [InlineData("0:2,1:2", "S0,S1", "0:2,1:2", "0,1", "")]
    [InlineData("0:1,1:2", "S0,S1", "0:1,1:2", "1", "103:1")]
    [InlineData("0:2,1:2,2:3", "S0,S1,S2", "0:2,1:2,2:3", "2", "103:2")]
    [InlineData("0:2,1:3,2:2", "S0,S1,S2", "0:2,1:3,2:2", "2", "103:1,103:2")]
    [InlineData("0:2,3:2,4:2", "S0,S4,S3", "3:3", "", "104,105:3/3,7")]
    [InlineData("0:2,1:2,2:2", "S0,S1,D1,S2", "0:2,1:2,2:2", "0,2", "")]
    [InlineData("0:2,1:2,2:2", "S0,S1,D0,D1,S2", "0:2,1:2,2:2", "2", "")]
    [InlineData("0:0", "S0", "0:1", "", "106:0,105:0/1,7")]
    [InlineData("0:1,1:1,2:0", "S0,S1,S2", "0:1,1:1,2:1", "0,1", "106:2,105:2/1,7")]
    [InlineData("0:1,1:1,2:0", "S0,S1,S2,S2", "2:2", "", "106:2,105:2/1,7,104,105:2/2,7")]
    [InlineData("0:6,1:6,2:6", "S0,S1,S2", "0:6,1:6,2:6", "", "")]
    [InlineData("0:4,1:4,2:4,3:4", "S0,S1,S2,S3", "2:5,3:4", "3", "104,105:2/5,7")]
    public void Taps_select_restart_and_merge(string before, string taps, string after, string selection, string messages)
    {
        RulesWorld.SetSouls(before);
        Act(taps);
        Assert.Equal(after, RulesWorld.Souls());
        Assert.Equal(selection, Selection());
        Assert.Equal(messages, world.UiTrace());
    }

    /// <summary>
    /// The tap on 4 follows the merge, so the file must hold the results of both steps: the merged
    /// 2:3 and the raised 4:1.
    /// </summary>
    [Fact]
    public void A_merge_and_a_tap_are_saved_at_once()
    {
        RulesWorld.SetSouls("0:2,1:2,2:2,4:0");
        Act("S0,S1,S2,S4");
        var saved = world.ReadSave<BeastNestData>(GameDataManager.BeastNestFile);
        Assert.Equal("2:3,4:1", string.Join(",", saved.soulPosInfos.OrderBy(s => s.pos).Select(s => $"{s.pos}:{s.grade}")));
    }

    /// <summary>
    /// The third tap is on position 1, so the result lands there and not at the first or highest
    /// position.
    /// </summary>
    [Fact]
    public void Three_grade_5_souls_make_a_grade_6_on_the_third_and_count_T20()
    {
        RulesWorld.SetSouls("0:5,1:5,2:5");
        Act("S2,S0,S1");
        Assert.Equal("1:6", RulesWorld.Souls());
        Assert.Equal(new[] { AchieveTag.T20 }, world.Triggers());
    }

    /// <summary>
    /// Covers a double selection, a deselection of something not selected, an empty position and a
    /// grade outside the valid range. Each is logged and sends no UI message.
    /// </summary>
    [Theory]
    [InlineData("0:2", "S0,S0", "错误!!选择表中已经有当前选择的这个兽灵了")]
    [InlineData("0:2", "D0", "错误!!!选择表中没有这个兽灵,不能取消选择")]
    [InlineData("0:2", "S3", "错误!内存中不存在该位置的兽灵3")]
    [InlineData("0:7", "S0", "该兽灵等级不对,位置:0等级:7")]
    public void Wrong_taps_log_and_change_nothing(string before, string taps, string line)
    {
        RulesWorld.SetSouls(before);
        Act(taps);
        Assert.Equal(before, RulesWorld.Souls());
        Assert.True(world.Logged(line), $"expected the log line {line}");
        Assert.Equal("", world.UiTrace());
    }

    /// <summary>
    /// The answer names its soul by position in mesInt1, and the rules look at that position again
    /// when it arrives. A repeated answer finds 0 empty, and an answer for 1 finds grade 2, so
    /// neither adds to the bag.
    /// </summary>
    [Fact]
    public void A_grade_6_soul_goes_to_the_bag_once()
    {
        RulesWorld.SetSouls("0:6,1:2");
        RulesWorld.Ensure(BtnTag.SixInBagBtn, mesInt1: 0);
        Assert.Equal("1:2", RulesWorld.Souls());
        Assert.Equal(1, GameDataManager.itemData.sixSoulDatas.count);
        Assert.Equal($"{UIEvent.Bag_Store_A_Item},{UIEvent.Remove_A_Six_Soul}", world.UiTrace());
        Assert.Equal(1, world.ReadSave<ItemData>(GameDataManager.ItemFile).sixSoulDatas.count);
        Assert.Single(world.ReadSave<BeastNestData>(GameDataManager.BeastNestFile).soulPosInfos);

        // A second answer to the same question, or one naming a soul that is not grade 6, makes nothing.
        world.Clear();
        RulesWorld.Ensure(BtnTag.SixInBagBtn, mesInt1: 0);
        RulesWorld.Ensure(BtnTag.SixInBagBtn, mesInt1: 1);
        Assert.Equal(1, GameDataManager.itemData.sixSoulDatas.count);
        Assert.Equal("1:2", RulesWorld.Souls());
        Assert.Equal("", world.UiTrace());
    }

    /// <summary>
    /// Answers reach the nest whatever question they belong to. A grade 6 soul and plenty of gas
    /// are ready, so a wrongly accepted tag would show up as a moved soul or a spent balance.
    /// </summary>
    [Fact]
    public void Answers_to_other_questions_are_left_to_their_owners()
    {
        RulesWorld.SetSouls("0:6");
        RulesWorld.Gas = 1_000_000;
        foreach (var tag in new[] { BtnTag.PutInRealShowBtn, BtnTag.Ad_AddMoney, 0, 99 }) RulesWorld.Ensure(tag);
        Assert.Equal("0:6", RulesWorld.Souls());
        Assert.Equal(1_000_000, RulesWorld.Gas);
        Assert.Equal("", world.UiTrace());
    }
}

/// <summary>
/// The nest starts with positions 0 to 4 unlocked, which sets the upper limit in these tests.
/// </summary>
public sealed class BeastNestGenerationTests : IDisposable
{
    private readonly RulesWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Each_timer_end_puts_a_grade_0_soul_on_a_free_position_until_the_nest_is_full()
    {
        RulesWorld.SetSouls("1:3,3:2");
        // Positions 0, 2 and 4 are free, so three draws fill them in some order and the final list
        // is the same whatever the order was.
        for (int i = 0; i < 3; i++) RulesWorld.Send(CharacterEvent.Remain_Time_End, null);
        Assert.Equal("0:0,1:3,2:0,3:2,4:0", RulesWorld.Souls());
        Assert.True(world.Nest.IsFullSoul());
        Assert.Equal(3, world.Ui.Seen.Count(e => e.code == UIEvent.Create_Soul));
        Assert.Equal(5, world.ReadSave<BeastNestData>(GameDataManager.BeastNestFile).soulPosInfos.Count);

        // Full: nothing is created and nothing saved.
        File.Delete(Path.Combine(world.DataDir, "BeastSoulNest.save"));
        // The save was deleted just before, so a file found after this tick could only come from a
        // new write.
        world.Clear();
        RulesWorld.Send(CharacterEvent.Remain_Time_End, null);
        Assert.Equal("", world.UiTrace());
        Assert.False(world.SaveExists(GameDataManager.BeastNestFile));
    }

    [Fact]
    public void Free_positions_are_drawn_at_random_but_only_from_free_unlocked_ones()
    {
        var seen = new HashSet<int>();
        for (int run = 0; run < 40; run++)
        {
            RulesWorld.SetSouls("2:1");
            RulesWorld.Send(CharacterEvent.Remain_Time_End, null);
            // The soul set up beforehand has grade 1, so the one with grade 0 is the new one.
            var created = GameDataManager.beastNestData.soulPosInfos.Single(s => s.grade == 0);
            Assert.Contains(created.pos, new[] { 0, 1, 3, 4 });
            seen.Add(created.pos);
        }
        // Asks for three of the four free positions, to allow for chance. With an even draw, 40
        // runs would stay within two positions with odds of about 6 in 2^40.
        Assert.True(seen.Count >= 3, "the draw should reach most free positions");
    }

    /// <summary>
    /// The count is seconds / 10 in whole numbers, plus one, limited by the free positions: 25
    /// gives 3, 10 gives 2, and the largest int still fills just 4. Division rounds toward zero, so
    /// -9 gives 1 and -10 gives 0.
    /// </summary>
    [Theory]
    // offline seconds, souls already there, souls created
    [InlineData(25, "", 3)]
    [InlineData(25, "0:1,1:1,2:1", 2)]
    [InlineData(0, "", 1)]
    [InlineData(9, "", 1)]
    [InlineData(10, "", 2)]
    [InlineData(19, "", 2)]
    [InlineData(-9, "", 1)]
    [InlineData(-10, "", 0)]
    [InlineData(int.MaxValue, "0:1", 4)]
    public void Offline_time_creates_one_soul_per_started_ten_seconds(int seconds, string before, int created)
    {
        RulesWorld.SetSouls(before);
        int had = GameDataManager.beastNestData.soulPosInfos.Count;
        RulesWorld.Send(CharacterEvent.OffLine_Time_Send, seconds);
        Assert.Equal(had + created, GameDataManager.beastNestData.soulPosInfos.Count);
        Assert.Equal(created, world.Ui.Seen.Count(e => e.code == UIEvent.Create_Soul));
    }

    /// <summary>
    /// Before drawing, the occupied and free positions must add up to the unlocked ones. With souls
    /// on 0 and 7, or two on 0, there are 2 occupied and 4 free against 5 unlocked, so the draw is
    /// refused. Six souls on five positions are caught by a separate check with its own log line.
    /// </summary>
    [Theory]
    [InlineData("0:1,7:1", "错误!有兽灵位置表,和无的表,不等于总解锁表")]
    [InlineData("0:1,0:2", "错误!有兽灵位置表,和无的表,不等于总解锁表")]
    [InlineData("0:1,1:1,2:1,3:1,4:1,0:2", "错误!兽灵结构数大于了解锁位置数量")]
    public void A_damaged_nest_creates_nothing(string souls, string line)
    {
        RulesWorld.SetSouls(souls);
        RulesWorld.Send(CharacterEvent.Remain_Time_End, null);
        Assert.Equal(souls.Split(',').Length, GameDataManager.beastNestData.soulPosInfos.Count);
        Assert.True(world.Logged(line), $"expected the log line {line}");
        Assert.Equal("", world.UiTrace());
    }
}
