namespace SoulSect.Tests.Nest;

/// <summary>
/// Records every payment of the income tick (its "T14" count) together with the income per second the screen
/// showed at that moment, so a test can check that the player is paid what the bar promises.
/// </summary>
internal sealed class IncomeRecorder : CharacterBase
{
    public readonly List<(int paid, string? shown)> Payments = new();
    public readonly List<string> Triggers = new();

    public static IncomeRecorder Attach()
    {
        var r = new Transform("IncomeRecorder").AddComponent<IncomeRecorder>();
        r.Bind(CharacterEvent.Achieve_Trigger_Add, CharacterEvent.Achieve_Trigger);
        return r;
    }

    public override void Execute(int eventCode, object? message)
    {
        if (message is AchieveTriggerDto { Tag: "T14" } dto) Payments.Add((dto.Value, IncomeTotal.Instance?.incomeTotal.Value));
        else if (message is string tag) Triggers.Add(tag);
    }

    public long Paid => Payments.Sum(p => (long)p.paid);
}

/// <summary>The money bar: the income tick and its save, the income text, the ad rewards, the fold.</summary>
public sealed class MoneyShowTests
{
    // Incomes of the shipped soul table (1, 2, 8, 30, 110, 400, 1500 by grade) with the player's own 5% talent,
    // in single precision: (0.05f × a + a) truncated.
    [Theory]
    [InlineData("", false, 0, "0/s")]
    [InlineData("1:1,2:1,3:1", false, 6, "6/s")]
    [InlineData("1:3,2:3", false, 63, "63/s")]
    [InlineData("0:6,1:6,2:6,3:6", false, 6300, "6300/s")]
    [InlineData("0:6,1:6,2:6,3:6,4:6,5:6,6:6,7:6,8:6,9:6,10:6,11:6,12:6,13:6,14:6", true, 23625, "23625/s")]
    public void Every_second_the_income_is_paid_saved_and_shown(string souls, bool allOpen, int perSecond, string incomeText)
    {
        using var n = new NestGame(arrange: () =>
        {
            if (allOpen)
            {
                NestGame.Nest.unlockPos = Enumerable.Range(0, 15).ToList();
                NestGame.Nest.lockPos = new();
                NestGame.Nest.willUnlockPos = 15;
            }
            NestGame.SetSouls(souls);
        });
        var rec = IncomeRecorder.Attach();
        long start = NestGame.Gas;
        Assert.Equal(incomeText, n.Game.TextOf(IncomeTotal.TextName));

        n.Game.Advance(5.05);
        Assert.Equal(Enumerable.Repeat((perSecond, (string?)incomeText), 5), rec.Payments);
        Assert.Equal(start + 5L * perSecond, NestGame.Gas);
        Assert.Equal(NestGame.Gas, n.ReadSave<PlayerData>(GameDataManager.PlayerFile).moneyGas);
        Assert.Equal(Tool.NumberConvert(NestGame.Gas), n.Game.TextOf(MoneyShow.GasTextName));
    }

    [Fact]
    public void No_gas_is_paid_before_the_first_second_and_a_merge_raises_the_next_payment()
    {
        using var n = new NestGame(arrange: () => NestGame.SetSouls("1:1,2:1,3:1"));
        var rec = IncomeRecorder.Attach();
        long start = NestGame.Gas;
        n.Game.Advance(0.9);
        Assert.Equal(start, NestGame.Gas);
        n.OpenNest();
        n.Game.Click(BeastNestPanel.SlotName(1));
        n.Game.Click(BeastNestPanel.SlotName(2));
        n.Game.Click(BeastNestPanel.SlotName(3));
        Assert.Equal("8/s", n.Game.TextOf(IncomeTotal.TextName));
        n.Game.Advance(1);
        Assert.Equal(new[] { 8 }, rec.Payments.Select(p => p.paid));
    }

    public static TheoryData<string, string, int, long> Rewards => new()
    {
        // button, souls, nest building grade, reward; gas is a third of ten hours' offline gas, at least 36000
        { MoneyShow.AddMoneyBtnName, "", 1, 36000 },
        { MoneyShow.AddMoneyBtnName, "1:1,2:1,3:1", 1, 36000 },
        // 63/s for the two-hour cap of grade 1 is 453600; for the four hours of grade 2, 907200.
        { MoneyShow.AddMoneyBtnName, "1:3,2:3", 1, 151200 },
        { MoneyShow.AddMoneyBtnName, "1:3,2:3", 2, 302400 },
        // The temple is not built: crystal gets its least.
        { MoneyShow.AddCrystalBtnName, "1:3,2:3", 1, 120 },
    };

    /// <summary>What the money bar shows for gas or crystal, read back into a number through the bar's own format.</summary>
    private static string Shown(NestGame n, bool gas) => n.Game.TextOf(gas ? MoneyShow.GasTextName : MoneyShow.CrystalTextName)!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_reward_counts_up_on_the_bar_and_a_second_amount_meanwhile_ends_at_the_whole_total(bool gas)
    {
        using var n = new NestGame(arrange: () =>
        {
            NestGame.SetSouls("1:1,2:1,3:1");
            NestGame.Nest.unlockPos = new() { 1, 2, 3 };
        });
        var p = GameDataManager.playerData;
        long Record() => gas ? p.moneyGas : p.crystal;
        n.Game.Click(gas ? MoneyShow.AddMoneyBtnName : MoneyShow.AddCrystalBtnName);
        n.Game.Click(PromptViews.TwoEnsureBtn);
        n.Game.Advance(AdmobInterface.settings.videoSeconds + 0.2);
        long before = Record();
        n.Game.Click(SimulatedAdService.VideoCloseBtn);
        long after = Record();
        Assert.True(after - before >= (gas ? 36000 : 120), "the video paid its reward");
        Assert.NotEqual(Tool.NumberConvert(after), Shown(n, gas));

        // A quarter of the way in the figure has left the old amount and not reached the new one.
        n.Game.Advance(MoneyShow.CountUpSeconds / 4);
        var midway = Shown(n, gas);
        Assert.NotEqual(Tool.NumberConvert(before), midway);
        Assert.NotEqual(Tool.NumberConvert(Record()), midway);

        // A sale pays a second lump while the first is still counting.
        if (gas) p.AddGas(50000);
        else p.AddCrystal(300);
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Show_Current_Money, null);
        n.Game.Advance(MoneyShow.CountUpSeconds / 2);
        Assert.NotEqual(Tool.NumberConvert(Record()), Shown(n, gas));
        n.Game.Advance(MoneyShow.CountUpSeconds + 0.05);
        Assert.Equal(Tool.NumberConvert(Record()), Shown(n, gas));
        Assert.True(Record() >= after + (gas ? 50000 : 300));
    }

    [Fact]
    public void The_nests_income_and_spending_show_at_once_without_a_count()
    {
        using var n = new NestGame(arrange: () => NestGame.SetSouls("0:6,1:6,2:6"));
        for (int frame = 0; frame < 3 * 60; frame++)
        {
            n.Game.Step();
            Assert.Equal(Tool.NumberConvert(NestGame.Gas), Shown(n, gas: true));
        }
        GameDataManager.playerData.moneyGas -= 1000;
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Show_Current_Money, null);
        Assert.Equal(Tool.NumberConvert(NestGame.Gas), Shown(n, gas: true));
    }

    [Fact]
    public void The_shipped_video_takes_half_a_minute_of_the_players_time()
    {
        using var n = new NestGame(arrange: () => NestGame.SetSouls("1:1"));
        n.Game.Click(MoneyShow.AddMoneyBtnName);
        n.Game.Click(PromptViews.TwoEnsureBtn);
        long before = NestGame.Gas;
        n.Game.Advance(29.5);
        Assert.True(n.Game.IsShown(SimulatedAdService.VideoOverlay), "the video ended before 30 s");
        n.Game.Click(SimulatedAdService.VideoCloseBtn);
        // Closed half a second early: only the income of those seconds came in.
        Assert.True(NestGame.Gas - before < 1000, "a video closed early paid its reward");

        n.Game.Click(MoneyShow.AddMoneyBtnName);
        n.Game.Click(PromptViews.TwoEnsureBtn);
        before = NestGame.Gas;
        n.Game.Advance(30.2);
        n.Game.Click(SimulatedAdService.VideoCloseBtn);
        Assert.True(NestGame.Gas - before >= MoneyShow.GetAdAddGas(), "a whole video paid no reward");
    }

    [Fact]
    public void Income_at_the_limit_of_the_gas_amount_stops_there()
    {
        using var n = new NestGame(arrange: () => NestGame.SetSouls("1:1,2:1,3:1"));
        GameDataManager.playerData.moneyGas = long.MaxValue - 10;
        n.Game.Advance(3.05);
        Assert.Equal(long.MaxValue, NestGame.Gas);
        Assert.Equal(long.MaxValue, n.ReadSave<PlayerData>(GameDataManager.PlayerFile).moneyGas);
        Assert.Equal("9223372 " + NestGame.L(TextConvert.zhaoT), n.Game.TextOf(MoneyShow.GasTextName));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_reward_at_the_limit_of_the_amount_stops_there(bool gas)
    {
        using var n = new NestGame(arrange: () => NestGame.SetSouls("1:1"));
        if (gas) GameDataManager.playerData.moneyGas = long.MaxValue - 1;
        else GameDataManager.playerData.crystal = int.MaxValue - 1;
        n.Game.Click(gas ? MoneyShow.AddMoneyBtnName : MoneyShow.AddCrystalBtnName);
        n.Game.Click(PromptViews.TwoEnsureBtn);
        n.Game.Advance(AdmobInterface.settings.videoSeconds + 0.2);
        n.Game.Click(SimulatedAdService.VideoCloseBtn);
        if (gas) Assert.Equal(long.MaxValue, NestGame.Gas);
        else Assert.Equal(int.MaxValue, GameDataManager.playerData.crystal);
    }

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_plus_button_pays_its_reward_only_after_a_complete_video(string button, string souls, int nestGrade, long reward)
    {
        using var n = new NestGame(arrange: () =>
        {
            NestGame.SetSouls(souls);
            // Only the souls' own positions are open, so no new soul changes the income during the test.
            NestGame.Nest.unlockPos = NestGame.Nest.soulPosInfos.Select(s => s.pos).ToList();
            GameDataManager.thunderTowerData.buildDs.Single(b => b.id == BuildsId.BeastNest).grade = nestGrade;
        });
        var rec = IncomeRecorder.Attach();
        bool gas = button == MoneyShow.AddMoneyBtnName;
        long Balance() => gas ? NestGame.Gas : GameDataManager.playerData.crystal;
        long Saved() => gas ? n.ReadSave<PlayerData>(GameDataManager.PlayerFile).moneyGas : n.ReadSave<PlayerData>(GameDataManager.PlayerFile).crystal;
        // Gas also rises by the income while the video plays; only the rest is the reward.
        long Reward(long before, int paymentsBefore) => Balance() - before - (gas ? rec.Payments.Skip(paymentsBefore).Sum(p => (long)p.paid) : 0);

        n.Game.Click(button);
        var expectedText = NestGame.L(gas ? TextConvert.ad_AddMoneyDes : TextConvert.ad_AddCrystalDes) + Tool.NumberConvert(reward)
            + NestGame.L(gas ? TextConvert.gas : TextConvert.crystal);
        Assert.Equal(expectedText, n.Game.TextOf(PromptViews.TwoText));

        // Refused: nothing.
        long before = Balance();
        int paid = rec.Payments.Count;
        n.Game.Click(PromptViews.TwoBackBtn);
        n.Game.Advance(1);
        Assert.Equal(0, Reward(before, paid));

        // Watched halfway and closed: nothing.
        n.Game.Click(button);
        n.Game.Click(PromptViews.TwoEnsureBtn);
        Assert.True(n.Game.IsShown(SimulatedAdService.VideoOverlay), "the video was expected to play");
        n.Game.Advance(AdmobInterface.settings.videoSeconds / 2);
        n.Game.Click(SimulatedAdService.VideoCloseBtn);
        n.Game.Advance(1);
        Assert.Equal(0, Reward(before, paid));
        Assert.DoesNotContain("T24", rec.Triggers);

        // Watched to the end: the reward, saved.
        n.Game.Click(button);
        n.Game.Click(PromptViews.TwoEnsureBtn);
        n.Game.Advance(AdmobInterface.settings.videoSeconds + 0.2);
        n.Game.Click(SimulatedAdService.VideoCloseBtn);
        Assert.Equal(reward, Reward(before, paid));
        Assert.Equal(Balance(), Saved());
        Assert.Equal(new[] { "T24" }, rec.Triggers);
    }

    [Fact]
    public void Folding_slides_the_bar_up_out_of_view_and_back_to_the_same_place()
    {
        using var n = new NestGame();
        var bar = n.Game.Get(MoneyShow.ElementName);
        var shown = bar.AnchoredPosition;
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Fold_Panel, true);
        n.Game.Advance(3);
        Assert.Equal(shown + new Vector2(0, -MoneyShow.FoldRise), bar.AnchoredPosition);
        Assert.True(bar.WorldRect.Y + bar.WorldRect.Height <= 0, "the folded bar was expected above the screen");
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Fold_Panel, false);
        n.Game.Advance(3);
        Assert.Equal(shown, bar.AnchoredPosition);
        Assert.True(bar.GetComponent<MoneyShow>()!.isFoldEnd);
    }
}
