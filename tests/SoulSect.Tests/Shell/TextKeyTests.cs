using SoulSect.Engine;
using SoulSect.Tests.Hud;

namespace SoulSect.Tests.Shell;

/// <summary>
/// Texts the screens show come from the language files: a text changed there is what the player reads. Each
/// key is given a marker text before its screen is built, which a text written in the code would not show.
/// </summary>
public sealed class TextKeyTests : IDisposable
{
    private readonly ShellWorld world = new();
    public void Dispose() => world.Dispose();

    private static string Mark(string key) => LocalizationManager.GetInstance.dic[key] = "«" + key + "»";

    [Fact]
    public void The_intro_button_and_the_volume_labels_come_from_their_keys()
    {
        var g = world.Start();
        string next = Mark(TextConvert.nextT), music = Mark(TextConvert.musicT), sound = Mark(TextConvert.soundT);
        g.Click(StartScene.StartBtnName);
        g.Step();
        Assert.Equal(next, g.TextOf(GuideSceneManager.NextBtnName));

        ShellWorld.PassIntro(g);
        g.Click(PlayerSelectManager.BoyBtnName);
        g.Click(PlayerSelectManager.StartBtnName);
        g.Step();
        Guide.GuidePlay.ToTheEnd(g);
        g.Click(BottomPanel.MoreBtnName);
        g.Click(MoreCanvas.SetBtnName);
        var shown = g.ShownTexts();
        Assert.Contains(music, shown);
        Assert.Contains(sound, shown);
    }

    [Fact]
    public void The_simulated_video_speaks_through_the_language_files()
    {
        using var w = new PromptWorld(videoSeconds: 3f);
        var countdown = Mark(TextConvert.adCountdown).Replace("»", "{0}»");
        LocalizationManager.GetInstance.dic[TextConvert.adCountdown] = countdown;
        var hint = Mark(TextConvert.adHintEarly);
        w.Ads.ShowRewardVideo(() => { });
        w.Game.Step();
        Assert.Equal(string.Format(countdown, 3), w.Game.TextOf(SimulatedAdService.VideoCountdown));
        Assert.Contains(hint, w.Game.ShownTexts());
    }
}
