/*
 * Checks that PlayerLogic applies growth to the character named by playerNpcId and charges the
 * shared gas and that character's own essence for it. The tests set the choice, grades and funds
 * in the static GameDataManager, call the upgrade, then compare the return codes, the live records
 * and the save.
 */
namespace SoulSect.Tests.Rules;

/// <summary>The player's own growth through <see cref="PlayerLogic"/>, on the game's own tables.</summary>
public sealed class PlayerRulesTests : IDisposable
{
    private readonly RulesWorld world = RulesWorld.Content();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Goes from the companion's definition to its essence id and on to the live holding, so a
    /// count set through it is what the upgrade spends.
    /// </summary>
    private static ItemDataBase EssenceOf(int id) => ItemCache.GetItemDataBaseById(NpcCache.GetNpcBaseById(id)!.theEssenceId)!;

    [Theory]
    [InlineData(PlayerIdSelect.PlayerBoy, PlayerIdSelect.PlayerGirl)]
    [InlineData(PlayerIdSelect.PlayerGirl, PlayerIdSelect.PlayerBoy)]
    public void The_players_growth_is_paid_for_and_recorded_on_the_chosen_character(int chosen, int other)
    {
        GameDataManager.playerData.playerNpcId = chosen;
        var own = RulesWorld.Npc(chosen);
        var them = RulesWorld.Npc(other);
        (own.grade, own.stateTag) = (40, 1);
        (them.grade, them.stateTag) = (40, 1);
        // Grade 40 is the breakthrough out of 心动期: 9000 gas and 4 of the character's own essence.
        RulesWorld.Gas = 9000;
        EssenceOf(chosen).count = 4;
        // With none of the other character's essence held, an upgrade that looked at the wrong
        // character would be refused.
        EssenceOf(other).count = 0;
        // 1 means that a breakthrough is due and affordable. Below, -1 is returned because the
        // next step is an ordinary one.
        Assert.Equal(1, PlayerLogic.IsCanUpRankPlayer());
        Assert.Equal(0.05f, PlayerLogic.GetPlayerTalentValue());

        Assert.Equal(1, PlayerLogic.UpGradePlayer());
        Assert.Equal((41, 40), (own.grade, them.grade));
        Assert.Equal((0L, 0), (RulesWorld.Gas, EssenceOf(chosen).count));
        Assert.Equal("元婴期", GameDataManager.playerData.GetPlayerRank());
        Assert.Equal(0.1f, PlayerLogic.GetPlayerTalentValue());
        Assert.Equal(41, world.ReadSave<List<NpcData>>(GameDataManager.NpcFile).Single(n => n.id == chosen).grade);

        // An ordinary step now, and no gas left for it.
        Assert.Equal(-1, PlayerLogic.IsCanUpRankPlayer());
        // 0 is a refusal for lack of gas, unlike the -1 returned when no character has been
        // chosen.
        Assert.Equal(0, PlayerLogic.UpGradePlayer());
        Assert.Equal(41, own.grade);
    }

    [Fact]
    public void Before_a_character_is_chosen_there_is_nothing_to_grow()
    {
        GameDataManager.playerData.playerNpcId = -1;
        // Ample gas, so that a refusal can only come from the missing choice.
        RulesWorld.Gas = 1_000_000;
        var grades = GameDataManager.npcDatas.Select(n => n.grade).ToList();
        Assert.Null(PlayerLogic.GetPlayerNpcData());
        Assert.Equal(-1, PlayerLogic.UpGradePlayer());
        Assert.Equal(-1, PlayerLogic.IsCanUpRankPlayer());
        Assert.Equal(0f, PlayerLogic.GetPlayerTalentValue());
        Assert.Equal(grades, GameDataManager.npcDatas.Select(n => n.grade).ToList());
        Assert.Equal(1_000_000, RulesWorld.Gas);
    }
}
