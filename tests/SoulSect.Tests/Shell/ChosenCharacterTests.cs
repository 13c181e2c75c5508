/*
 * Checks that the character picked on the first run counts as the player and the other selectable
 * one as a companion. Both tests play a first run in ShellWorld, start again on the saves it left,
 * and read the records back through NpcCache. The first test rewrites those saves before starting
 * again; the second upgrades the main building afterwards. Two private recorders bind to one event
 * apiece and collect its messages, which shows what the upgrade announced.
 */
using SoulSect.Engine;

namespace SoulSect.Tests.Shell;

/// <summary>Whichever character the player chose is the player in every roster rule; the other one is a companion.</summary>
public sealed class ChosenCharacterTests : IDisposable
{
    private readonly ShellWorld world = new();
    public void Dispose() => world.Dispose();

    private sealed class TriggerRecorder : CharacterBase
    {
        public readonly List<string> Tags = new();
        protected internal override void Awake() => Bind(CharacterEvent.Achieve_Trigger);
        /// <summary>
        /// The cast makes this recorder reject a trigger whose message is not a string: Execute
        /// would throw instead of storing it.
        /// </summary>
        public override void Execute(int eventCode, object? message) => Tags.Add((string)message!);
    }

    private sealed class SceneRecorder : UIBase
    {
        public readonly List<object?> Seen = new();
        protected internal override void Awake() => Bind(UIEvent.Sce_Unlock);
        public override void Execute(int eventCode, object? message) => Seen.Add(message);
    }

    [Fact]
    public void A_save_from_before_the_rule_hands_the_starting_record_to_the_girl_chosen()
    {
        world.PlayFirstRun(PlayerSelectManager.GirlBtnName);
        // As saves of that time hold it: the boy acquired from the start, the girl chosen but never acquired.
        var boy = NpcCache.GetNpcDataById(PlayerIdSelect.PlayerBoy)!;
        var girl = NpcCache.GetNpcDataById(PlayerIdSelect.PlayerGirl)!;
        (boy.stateTag, boy.grade, girl.stateTag, girl.grade) = (1, 1, -1, 0);
        // The edited states must be saved before the start, because the start works from the
        // saves. The records are fetched again below for the same reason.
        GameDataManager.NpcDataSave();

        world.Start();

        boy = NpcCache.GetNpcDataById(PlayerIdSelect.PlayerBoy)!;
        girl = NpcCache.GetNpcDataById(PlayerIdSelect.PlayerGirl)!;
        Assert.Equal((1, 1), (girl.stateTag, girl.grade));
        Assert.Equal(-1, boy.stateTag);
        // The girl is left out although her stateTag is 1, because she is the player; the boy is
        // left out because his is -1.
        Assert.DoesNotContain(NpcCache.GetHaveNpcData(), n => n.id is PlayerIdSelect.PlayerBoy or PlayerIdSelect.PlayerGirl);
    }

    [Theory]
    [InlineData(PlayerSelectManager.BoyBtnName, PlayerIdSelect.PlayerBoy, PlayerIdSelect.PlayerGirl)]
    [InlineData(PlayerSelectManager.GirlBtnName, PlayerIdSelect.PlayerGirl, PlayerIdSelect.PlayerBoy)]
    public void The_chosen_character_is_the_player_and_the_other_a_companion(string card, int chosen, int other)
    {
        world.PlayFirstRun(card);
        // A returning start on the saves of that choice.
        var g = world.Start();
        g.Click(StartScene.StartBtnName);
        g.Step();
        var me = NpcCache.GetNpcDataById(chosen)!;
        var them = NpcCache.GetNpcDataById(other)!;

        Assert.Equal(chosen, GameDataManager.playerData.playerNpcId);
        Assert.Equal(NpcCache.GetNpcBaseById(chosen)!.theRealId, GameDataManager.playerData.playerRealId);
        Assert.Equal(1, me.stateTag);
        // The player's rank is not independent: it has to match the rankGrade of the grade held in
        // the chosen record.
        Assert.Equal(NpcCache.GetNpcGradeInfoByGrade(me.grade)!.rankGrade, GameDataManager.playerData.GetPlayerRank());
        Assert.DoesNotContain(NpcCache.GetHaveNpcData(), n => n.id == chosen || n.id == other);
        Assert.Contains(NpcCache.GetNotHaveNpcData(), n => n.id == other);
        Assert.DoesNotContain(NpcCache.GetNotHaveNpcData(), n => n.id == chosen);

        // The main building's second grade brings the other one, never the player's own record.
        var triggers = new Transform("Triggers").AddComponent<TriggerRecorder>();
        // Both recorders exist before the upgrade, so nothing it sends is missed.
        var scenes = new Transform("Scenes").AddComponent<SceneRecorder>();
        // Kept from before the upgrade, to prove below that the player's own record came through
        // it unchanged.
        var (grade, intimate) = (me.grade, me.intimate);
        var main = ThunderTowerCache.GetBuildDById(BuildsId.MainBuild)!;
        // The grade is raised by hand first, since OnBuildGradeUp is handed a building that
        // already has its new grade.
        main.grade = 2;
        BuildingLogic.OnBuildGradeUp(main);

        Assert.Equal((1, 1), (them.stateTag, them.grade));
        Assert.Equal((1, grade, intimate), (me.stateTag, me.grade, me.intimate));
        Assert.Equal(new[] { AchieveTag.T17 }, triggers.Tags);
        // Comparing whole sequences also rules out a duplicate: the other character must be listed
        // exactly once.
        Assert.Equal(new[] { other }, NpcCache.GetHaveNpcData().Select(n => n.id).Where(id => id is PlayerIdSelect.PlayerBoy or PlayerIdSelect.PlayerGirl));
        Assert.DoesNotContain(scenes.Seen, s => s is NpcScenarioTable t && t.npcId == chosen);
    }
}
