using SoulSect.Engine;

namespace SoulSect.Tests.Shell;

public sealed class SettingsTests : IDisposable
{
    private readonly ShellWorld world = new();
    public void Dispose() => world.Dispose();

    private HeadlessGame OpenSettings()
    {
        var g = world.Start();
        g.Click(StartScene.StartBtnName);
        g.Step();
        g.Click(BottomPanel.MoreBtnName);
        g.Click(MoreCanvas.SetBtnName);
        return g;
    }

    /// <summary>Touches a slider at a fraction of its width, as a player would.</summary>
    private static void Touch(HeadlessGame g, string slider, float fraction)
    {
        var r = g.Get(slider).WorldRect;
        var p = new Vector2(r.X + r.Width * fraction, r.Y + r.Height / 2);
        EngineLoop.Input.PointerDown(p);
        EngineLoop.Input.PointerUp(p);
        g.Step();
    }

    private static Slider SliderOf(HeadlessGame g, string name) => g.Get(name).GetComponent<Slider>()!;

    [Fact]
    public void A_first_start_plays_both_at_full_volume()
    {
        world.PlayFirstRun(PlayerSelectManager.BoyBtnName);
        var g = OpenSettings();
        Assert.Equal(1f, SliderOf(g, SetCanvas.BgmSliderName).Value);
        Assert.Equal(1f, SliderOf(g, SetCanvas.BtnSliderName).Value);
        Assert.Equal(UiKit.Text(TextConvert.versionT), g.TextOf(SetCanvas.VersionName));
    }

    [Theory]
    [InlineData(0.25f, 0f)]
    [InlineData(0f, 0.75f)]
    public void Volumes_set_on_the_sliders_are_used_and_come_back_after_a_restart(float music, float click)
    {
        world.PlayFirstRun(PlayerSelectManager.BoyBtnName);
        var g = OpenSettings();
        Touch(g, SetCanvas.BgmSliderName, music);
        Touch(g, SetCanvas.BtnSliderName, click);
        Assert.Equal(music, SliderOf(g, SetCanvas.BgmSliderName).Value, 3);
        Assert.Equal(click, AudioBgm.Instance!.btnAudio.Volume, 3);
        g.Click(SetCanvas.CloseBtnName);
        Assert.Equal(click, g.Audio.Played.Last(p => p.clip == AudioBgm.BtnClip).volume, 3);
        Assert.False(g.IsShown("SetBoard"));

        g = OpenSettings();
        Assert.Equal(music, SliderOf(g, SetCanvas.BgmSliderName).Value, 3);
        Assert.Equal(click, SliderOf(g, SetCanvas.BtnSliderName).Value, 3);
        Assert.Equal(music, AudioBgm.Instance!.bgmAudio.Volume, 3);
        Assert.Equal(click, g.Audio.Played.Last(p => p.clip == AudioBgm.BtnClip).volume, 3);
    }
}
