namespace SoulSect.Tests.Nest;

/// <summary>
/// Ten minutes at the nest played like a player would: open the nest, tap every new soul, merge whenever three of
/// a grade stand, buy positions and a building when the gas allows, then start the game again on the same saves.
/// </summary>
public sealed class TenMinutePlayTests : IDisposable
{
    private const double PlaySeconds = 600;
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "soulsect-play-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    private sealed class Player
    {
        private readonly NestGame n;
        public long Spent;
        public int HighestGrade, SoulsSeen, PositionsBought;
        public bool TempleHallBuilt;

        public Player(NestGame n) => this.n = n;

        private static int Cost(int pos) => UnlockConsumeTable.unlockConsumes[pos];

        /// <summary>One look at the screen and whatever the player would do about it.</summary>
        public void Act()
        {
            var souls = NestGame.Nest.soulPosInfos;
            foreach (var zero in souls.Where(s => s.grade == 0).Select(s => s.pos).ToList())
            {
                n.Game.Click(BeastNestPanel.SlotName(zero));
                SoulsSeen++;
            }
            for (int grade = 1; grade <= 4; grade++)
            {
                var same = NestGame.Nest.soulPosInfos.Where(s => s.grade == grade).Select(s => s.pos).Take(3).ToList();
                if (same.Count < 3) continue;
                foreach (var pos in same) n.Game.Click(BeastNestPanel.SlotName(pos));
                n.Game.Step();
                Assert.Equal($"{same[2]}:{grade + 1}", NestGame.SoulsInRecord().Split(',').Single(s => s.StartsWith(same[2] + ":")));
            }
            HighestGrade = Math.Max(HighestGrade, NestGame.Nest.soulPosInfos.Select(s => s.grade).DefaultIfEmpty(0).Max());

            int will = NestGame.Nest.willUnlockPos;
            if (will <= 6 && NestGame.Gas >= Cost(will))
            {
                n.Game.Click(BeastNestPanel.UnLockBtnName);
                n.Game.Click(PromptViews.PromptEnsureBtn);
                Spent += Cost(will);
                PositionsBought++;
            }
            // The tower screen is not part of this test: the building is asked for on the bus, answered on screen.
            var hall = ThunderTowerCache.GetBuildDById(BuildsId.BeastPalace)!;
            int hallCost = ThunderTowerCache.GetBuildInfo(hall)!.consume;
            if (!TempleHallBuilt && PositionsBought >= 2 && NestGame.Gas >= hallCost)
            {
                MsgCenter.Instance.Dispatch(AreaCode.CHARACTER, CharacterEvent.Unlock_Build_Click, hall);
                n.Game.Step();
                n.Game.Click(PromptViews.PromptEnsureBtn);
                Spent += hallCost;
                TempleHallBuilt = true;
            }
        }
    }

    [Fact]
    public void Ten_minutes_of_play_merge_to_grade_three_buy_and_build_and_the_saves_hold_it_all()
    {
        string souls, unlocked;
        long gas;
        using (var n = new NestGame(dataDir))
        {
            // The character was chosen: from now on a start reads the saves.
            Platform.Settings.SetInt(GameDataManager.IsFirstKey, 2);
            var rec = IncomeRecorder.Attach();
            var player = new Player(n);
            long start = NestGame.Gas;
            var began = n.Game.Clock.UtcNow;
            n.OpenNest();
            double played = 0;
            while (played < PlaySeconds)
            {
                n.Game.Advance(1);
                played += 1;
                player.Act();
            }

            Assert.True(player.SoulsSeen >= 30, $"souls were expected to keep appearing; {player.SoulsSeen} did");
            Assert.True(player.HighestGrade >= 3, $"a grade-3 soul was expected; the highest was {player.HighestGrade}");
            Assert.True(player.PositionsBought >= 2, $"positions were expected to be bought; {player.PositionsBought} were");
            Assert.True(player.TempleHallBuilt, "the beast hall was expected to be built");

            // One payment a second, each of the income the bar showed, and nothing else moved the gas.
            // Taps take frames of their own, so a little more than ten minutes has passed.
            int seconds = (int)(n.Game.Clock.UtcNow - began).TotalSeconds;
            Assert.True(seconds >= PlaySeconds);
            Assert.InRange(rec.Payments.Count, seconds - 1, seconds + 1);
            Assert.All(rec.Payments, p => Assert.Equal(p.paid <= 0 ? "0/s" : p.paid + "/s", p.shown));
            Assert.Equal(start + rec.Paid - player.Spent, NestGame.Gas);
            Assert.Equal(NestGame.Gas, n.ReadSave<PlayerData>(GameDataManager.PlayerFile).moneyGas);
            Assert.Equal(Tool.NumberConvert(NestGame.Gas), n.Game.TextOf(MoneyShow.GasTextName));

            // Every file holds what the screen shows.
            souls = NestGame.SoulsInRecord();
            unlocked = string.Join(",", NestGame.Nest.unlockPos);
            gas = NestGame.Gas;
            Assert.Equal(souls, n.SlotsShown());
            var nest = n.ReadSave<BeastNestData>(GameDataManager.BeastNestFile);
            Assert.Equal(souls, NestGame.SoulsInRecord(nest));
            Assert.Equal(unlocked, string.Join(",", nest.unlockPos));
            Assert.Equal(1, n.ReadSave<ThunderTowerData>(GameDataManager.ThunderTowerFile).buildDs.Single(b => b.id == BuildsId.BeastPalace).grade);
            Assert.Equal(1, n.ReadSave<List<NpcData>>(GameDataManager.NpcFile).Single(c => c.id == NpcIdEnum._5).stateTag);
        }

        // The next start of the game shows the same nest and balance.
        using var again = new NestGame(dataDir);
        Assert.Equal(gas, NestGame.Gas);
        Assert.Equal(unlocked, string.Join(",", NestGame.Nest.unlockPos));
        Assert.Equal(1, ThunderTowerCache.GetBuildDById(BuildsId.BeastPalace)!.grade);
        again.OpenNest();
        Assert.Equal(souls, again.SlotsShown());
        Assert.Equal(Tool.NumberConvert(gas), again.Game.TextOf(MoneyShow.GasTextName));
    }
}
