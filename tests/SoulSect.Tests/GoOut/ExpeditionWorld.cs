using SoulSect.Tests.Rules;
using SoulSect.Tests.Shell;

namespace SoulSect.Tests.GoOut;

/// <summary>
/// The real game after a first run with the boy (character 10001, spirit 20001), on a data folder that outlives
/// each start. Companions 10002 (grade 3) and 10003 are at home; spirit 20002 is in the bag and 20005 on show.
/// The expedition tab is open.
/// </summary>
internal sealed class ExpeditionWorld : IDisposable
{
    public const int Npc = NpcIdEnum._2, OtherNpc = NpcIdEnum._3, Real = RealIdEnum._2, ShownReal = RealIdEnum._5;

    private readonly ShellWorld shell = new();
    public HeadlessGame Game => shell.Game;
    public CharacterRecorder Achieve { get; private set; } = null!;
    public string Dir => shell.Dir;

    public ExpeditionWorld(Action? arrange = null)
    {
        shell.PlayFirstRun(PlayerSelectManager.BoyBtnName);
        foreach (var (id, grade) in new[] { (Npc, 3), (OtherNpc, 1) })
            (NpcOf(id).stateTag, NpcOf(id).grade) = (1, grade);
        (RealOf(Real).stateTag, RealOf(Real).grade) = (1, 1);
        (RealOf(ShownReal).stateTag, RealOf(ShownReal).grade) = (2, 1);
        arrange?.Invoke();
        GameDataManager.SaveAll();
        AfterStart();
    }

    private void AfterStart()
    {
        Achieve = new Transform("AchieveRecorder").AddComponent<CharacterRecorder>();
        Achieve.Bind(CharacterEvent.Achieve_Trigger);
        Game.Click(BottomPanel.GoOutBtnName);
    }

    public static NpcData NpcOf(int id) => NpcCache.GetNpcDataById(id)!;
    public static RealData RealOf(int id) => RealCache.GetRealDataById(id)!;
    public static GoOutData Pos(int posId) => GoOutLogic.GetGoOutData(posId)!;

    public List<string> Triggers() => Achieve.Seen.Select(e => (string)e.message!).ToList();

    public string Text(string key) => LocalizationManager.GetInstance.GetValue(key)!;

    /// <summary>Chooses a companion and a spirit at a free position and presses go.</summary>
    public void Send(int posId = 1, int npcId = Npc, int realId = Real)
    {
        Game.Click(GooutPosCtrl.ElementName(posId));
        Game.Click(GooutNpcItemCtrl.ElementName(npcId));
        Game.Click(GooutSelectPanel.RealTabName);
        Game.Click(GooutRealItemCtrl.ElementName(realId));
        Game.Click(GooutSelectPanel.GoBtnName);
    }

    /// <summary>
    /// Closes the game without any further step (its files hold what was last saved) and opens it again
    /// <paramref name="secondsLater"/> seconds of clock time on, as the next start would; the welcome-back window
    /// is collected if it shows.
    /// </summary>
    public void Restart(double secondsLater)
    {
        var when = Game.Clock.UtcNow.AddSeconds(secondsLater);
        shell.Start(utcStart: when);
        Game.Click(StartScene.StartBtnName);
        Game.Advance(0.5);
        if (Game.IsShown(OffLinePanel.ReceiveBtnName)) Game.Click(OffLinePanel.ReceiveBtnName);
        AfterStart();
    }

    public T ReadSave<T>(string file) where T : class =>
        SaveJson.Parse<T>(File.ReadAllBytes(Path.Combine(Dir, file.TrimStart('/'))));

    public GoOutData SavedPos(int posId) => ReadSave<List<GoOutData>>(GameDataManager.GoOutFile).Last(d => d.posId == posId);

    public static string Json(object? o) => Newtonsoft.Json.JsonConvert.SerializeObject(o);

    public void Dispose() => shell.Dispose();
}
