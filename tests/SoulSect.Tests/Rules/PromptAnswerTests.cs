/*
 * Runs the question-and-answer path from end to end in a headless game: a message goes out to the
 * rules, the rules open the prompt panel, and a click on it carries the answer back. The
 * constructor builds a small scene with the message centre, the data, the rules and the prompt
 * views. The tests step the game after each question, so the panel is up before they read or click
 * it.
 */
namespace SoulSect.Tests.Rules;

/// <summary>
/// The economy's questions answered through the real confirmation panel: the question the rules send is the one
/// the player sees, and the ensure button's answer reaches the rule that asked.
/// </summary>
public sealed class PromptAnswerTests : IDisposable
{
    private readonly HeadlessGame game;

    public PromptAnswerTests()
    {
        // Only registers how to build the scene; the game is told to start with it by name. The
        // message centre is created first, ahead of the rules and the panel that talk through it.
        game = TestGame.Start(firstScene: "economy", registerScenes: () => SceneManager.Register("economy", () =>
        {
            MsgCenter.CreateHost();
            new Transform("GameDataManager").AddComponent<GameDataManager>();
            GameScenes.BuildRules();
            PromptViews.Build();
        }));
        game.Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Sends the request as a message instead of calling a rule, so the rule itself has to phrase
    /// and send the question.
    /// </summary>
    private static void Ask(int code, object? message) => MsgCenter.Instance.Dispatch(AreaCode.CHARACTER, code, message);

    private static string Text(string key) => LocalizationManager.GetInstance.GetValue(key)!;

    [Fact]
    public void The_thunder_tower_is_unlocked_by_answering_its_question()
    {
        long gas = GameDataManager.playerData.moneyGas;
        // The row of grade 0 holds the price of unlocking, since the building is still at that
        // grade.
        int price = ThunderTowerCache.GetBuildInfoById(BuildsId.ThunderTower, 0)!.consume;
        Ask(CharacterEvent.Unlock_Build_Click, ThunderTowerCache.GetBuildDById(BuildsId.ThunderTower));
        game.Step();
        Assert.True(game.IsShown(PromptViews.PromptPanelName));
        // The expected text is built from the language table with the price first and the building
        // name second, so swapped arguments would show.
        Assert.Equal(UiKit.Format(TextConvert.askUnlockBuild, Tool.NumberConvert(price), ThunderTowerCache.GetBuildNameById(BuildsId.ThunderTower)),
            game.TextOf(PromptViews.PromptText));
        Assert.Equal(Text(TextConvert.unLockT), game.TextOf(PromptViews.PromptEnsureBtn));

        game.Click(PromptViews.PromptEnsureBtn);
        Assert.Equal(1, ThunderTowerCache.GetBuildGrade(BuildsId.ThunderTower));
        // The same answer also brings the first talent to grade 1.
        Assert.Equal(1, ThunderTowerCache.GetTalentDById(BuildsId.Talent1)!.grade);
        Assert.Equal(gas - price, GameDataManager.playerData.moneyGas);
        Assert.False(game.IsShown(PromptViews.PromptPanelName));
    }

    [Fact]
    public void Declining_a_question_buys_nothing_and_spending_the_gas_first_voids_the_answer()
    {
        var nest = GameDataManager.beastNestData;
        int positions = nest.unlockPos.Count;
        Ask(CharacterEvent.Unlock_Btn_Click, null);
        game.Step();
        // Closing the panel with the back button must leave the positions as they were, so the
        // next question starts from the same one.
        game.Click(PromptViews.PromptBackBtn);
        Assert.Equal(positions, nest.unlockPos.Count);

        // The fifth position is free; the sixth costs gas that is gone before the answer.
        Ask(CharacterEvent.Unlock_Btn_Click, null);
        game.Step();
        game.Click(PromptViews.PromptEnsureBtn);
        Assert.Equal(positions + 1, nest.unlockPos.Count);
        // Read after the fifth position was unlocked, so willUnlockPos points at the sixth. The
        // gas is set to exactly its price, which is enough for the question to be asked.
        GameDataManager.playerData.moneyGas = UnlockConsumeTable.unlockConsumes[nest.willUnlockPos];
        Ask(CharacterEvent.Unlock_Btn_Click, null);
        game.Step();
        // One unit short by the time of the click. The rule has to check the gas again on the
        // answer, not rely on the check made when it asked.
        GameDataManager.playerData.moneyGas -= 1;
        game.Click(PromptViews.PromptEnsureBtn);
        Assert.Equal(positions + 1, nest.unlockPos.Count);
        Assert.Equal(-1, NpcCache.GetNpcDataById(NpcIdEnum._5)!.stateTag);
    }
}
