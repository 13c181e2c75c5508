/*
 * Plays a long series of purchases, merges, upgrades and gifts, then loads the game again and
 * compares the whole state as text. Clicks and answers go through the message centre, while
 * companion and item rules are called directly. All of it works on the static records of
 * GameDataManager, so a rule that changed memory without saving shows up as a difference after the
 * reload.
 */
namespace SoulSect.Tests.Rules;

/// <summary>
/// A stretch of play through the rules on the game's own tables, then a restart on the files: whatever the rules
/// changed must come back from the saves exactly as it was in memory.
/// </summary>
public sealed class EconomyRunTests : IDisposable
{
    private readonly RulesWorld world = RulesWorld.Content(seed: 3);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Sends a new object with position and grade only, so the rule has to find the stored soul
    /// itself.
    /// </summary>
    private static void Tap(SoulPosInfo soul) => RulesWorld.Send(CharacterEvent.Selected_A_Soul, new SoulPosInfo { pos = soul.pos, grade = soul.grade });

    private static void BuyBuilding(int id)
    {
        RulesWorld.Send(CharacterEvent.Unlock_Build_Click, RulesWorld.BuildD(id));
        RulesWorld.Ensure(BtnTag.UnlockBuildBtn);
    }

    // Every grade-0 soul is tapped up to 1, then threes of one grade are merged while there are any.
    private static void TapAndMerge()
    {
        // This is the live list. The taps change it, so each selection below is copied with ToList
        // before tapping starts.
        var souls = GameDataManager.beastNestData.soulPosInfos;
        foreach (var s in souls.Where(s => s.grade == 0).ToList()) Tap(s);
        // Groups are looked up again after every merge, since a merged soul may complete a group
        // of the next grade. The loop ends when no grade from 1 to 5 has three souls left, so
        // three taps must really reduce their group.
        for (bool merged = true; merged;)
        {
            merged = false;
            var group = souls.Where(s => s.grade is >= 1 and <= 5).GroupBy(s => s.grade).FirstOrDefault(g => g.Count() >= 3);
            if (group == null) break;
            foreach (var s in group.Take(3).ToList()) Tap(s);
            merged = true;
        }
    }

    /// <summary>
    /// Uses one serializer for both moments, so equal text means equal records, as far as they are
    /// serialized.
    /// </summary>
    private static string Snapshot() => string.Join("\n", new object[]
    {
        GameDataManager.playerData, GameDataManager.beastNestData, GameDataManager.thunderTowerData,
        GameDataManager.npcDatas, GameDataManager.scenarioDatas, GameDataManager.itemData,
    }.Select(r => System.Text.Encoding.UTF8.GetString(SaveJson.ToBytes(r))));

    [Fact]
    public void Every_change_of_a_stretch_of_play_is_in_the_save_files()
    {
        RulesWorld.Gas = 10_000_000;
        for (int round = 0; round < 12; round++)
        {
            for (int i = 0; i < 8; i++) RulesWorld.Send(CharacterEvent.Remain_Time_End, null);
            TapAndMerge();
            // Once eight positions are open, the remaining rounds just gather and merge.
            if (GameDataManager.beastNestData.unlockPos.Count >= 8) continue;
            RulesWorld.Send(CharacterEvent.Unlock_Btn_Click, null);
            RulesWorld.Ensure(BtnTag.UnLockBtn);
        }
        Assert.Contains(GameDataManager.beastNestData.soulPosInfos, s => s.grade >= 3);
        Assert.Equal(8, GameDataManager.beastNestData.unlockPos.Count);
        Assert.Equal(1, RulesWorld.Npc(NpcIdEnum._5).stateTag);

        // Two steps are needed: the first opens Talent1, which is raised below, and the second
        // opens Talent2 and brings companion 10012, who is upgraded and given a gift.
        BuyBuilding(BuildsId.ThunderTower);
        BuyBuilding(BuildsId.ThunderTower);
        BuyBuilding(BuildsId.Shop);
        RulesWorld.Send(CharacterEvent.Update_Talent_Click, RulesWorld.TalentD(BuildsId.Talent1));
        RulesWorld.Ensure(BtnTag.UpdateTalentBtn);
        Assert.Equal((2, 1), (RulesWorld.BuildD(BuildsId.ThunderTower).grade, RulesWorld.BuildD(BuildsId.Shop).grade));
        Assert.Equal((2, 1), (RulesWorld.TalentD(BuildsId.Talent1).grade, RulesWorld.TalentD(BuildsId.Talent2).grade));

        var npc = RulesWorld.Npc(NpcIdEnum._12);
        Assert.Equal(1, NpcCache.NpcUpGradeProgress(npc));
        Assert.Equal(1, NpcCache.NpcUpGradeProgress(npc));
        Assert.True(NpcCache.PresentGiftToNpc(npc, ItemCache.GetGiftById(70001)));
        Assert.True(ItemCache.SellItem(ItemCache.GetItemDataBaseById(70002)!, 1));

        string before = Snapshot();
        // Has to be set before LoadAll, so that the load counts as a restart on the files and not
        // as a first run.
        Platform.Settings.SetInt(GameDataManager.IsFirstKey, 2);
        GameDataManager.LoadAll();
        Assert.Equal(before, Snapshot());
    }
}
