/*
 * Starts a headless game with a single scene holding the prompt views, the sound and ad hosts and
 * a button behind them. The constructor hooks the log, registers and builds the scene, then steps
 * one frame, so a test begins with a running world. Tests send UI messages through Ui0 and read
 * the outcome from the recorders, BehindClicks, Clicks and Log. Dispose has to run, because the
 * log sink is registered outside this object.
 */
using SoulSect.Engine;
using SoulSect.Tests.Rules;

namespace SoulSect.Tests.Hud;

/// <summary>Counts the analytics reports instead of writing them.</summary>
internal sealed class AnalyticsRecorder : IAnalytics
{
    public readonly List<string> Missions = new();
    public void OnMissionBegin(string mission) => Missions.Add(mission);
}

/// <summary>
/// A scene with the run-long sound and advertisement hosts, the prompt and warning views, a button behind them,
/// and recorders for both answer channels. Videos end at once unless a test sets a length.
/// </summary>
internal sealed class PromptWorld : IDisposable
{
    public const string Scene = "prompts";
    public const string BehindBtn = "BehindBtn";

    public readonly HeadlessGame Game;
    public PromptViews.Views Views = null!;
    public AdmobInterface Ads = null!;
    public AudioBgm Audio = null!;
    public UiRecorder Ui = null!;
    public CharacterRecorder Character = null!;
    public int BehindClicks;
    public readonly AnalyticsRecorder Analytics = new();
    public readonly List<Log.Line> Log = new();
    /// <summary>
    /// Kept in a field because removal needs the same delegate that was added; a second lambda with
    /// the same body would not match it.
    /// </summary>
    private readonly Action<Log.Line> sink;

    public PromptWorld(string? dataDir = null, float videoSeconds = 0f, Action? extra = null, Action<string, byte[]>? settingsWriter = null)
    {
        sink = l => Log.Add(l);
        // Hooked before the game starts, so lines logged during start-up are caught too. The name
        // is qualified because the Log field hides the class here.
        Engine.Log.AddSink(sink);
        Game = TestGame.Start(dataDir, settingsWriter: settingsWriter, firstScene: Scene, registerScenes: () => SceneManager.Register(Scene, () =>
        {
            AdmobInterface.analytics = Analytics;
            MsgCenter.CreateHost();
            Audio = AudioBgm.Create();
            Ads = AdmobInterface.Create();
            Ads.service.videoSeconds = videoSeconds;

            var canvas = new Transform("GameCanvas");
            canvas.AddComponent<Canvas>().SortingOrder = SortingOrder.CanvasOrder;
            var behind = new Transform(BehindBtn, canvas).SetCenter(0, -40, 300, 120);
            behind.AddComponent<Image>();
            behind.AddComponent<Button>().OnClick.AddListener(() => BehindClicks++);

            Views = PromptViews.Build();
            Ui = new Transform("UiRecorder").AddComponent<UiRecorder>();
            Ui.Bind(UIEvent.Prompt_Ensure);
            Character = new Transform("CharacterRecorder").AddComponent<CharacterRecorder>();
            Character.Bind(CharacterEvent.Ensure_Btn_Click);
            // Runs last in the scene build, when the hosts, views and recorders exist, but before
            // the first frame.
            extra?.Invoke();
        }));
        Game.Step();
    }

    public SimulatedAdService Service => Ads.service;

    public void Ui0(int code, object? message) => MsgCenter.Instance!.Dispatch(AreaCode.UI, code, message);

    /// <summary>How many click sounds were played, and at what volume.</summary>
    public List<float> Clicks => Game.Audio.Played.Where(p => p.clip == AudioBgm.BtnClip).Select(p => p.volume).ToList();

    public static PromptDto Question(int btnType, int btnTag = BtnTag.UnLockBtn, string text = "要解锁吗") => new()
    {
        backBtn = "返回",
        ensureBtn = "解锁",
        middleBtn = "知道了",
        describeInfo = text,
        message = new MessageDto { btnTag = btnTag, btnType = btnType, mesInt1 = 7, mesInt2 = -1, mesStr = "s", mesObj = new object() },
    };

    public void Dispose()
    {
        // The game goes first and the sink last, so lines logged during shutdown still reach Log.
        Game.Dispose();
        Engine.Log.RemoveSink(sink);
    }
}
