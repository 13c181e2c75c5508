using SoulSect.Engine;

namespace SoulSect.Tests.Hud;

public sealed class AudioBgmTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "soulsect-audio-" + Guid.NewGuid().ToString("N"));
    private Slider music = null!, click = null!;

    public void Dispose()
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    /// <summary>A run with a settings board holding the two volume sliders, as the settings screen has.</summary>
    private PromptWorld Run() => new(dataDir, extra: () =>
    {
        var board = new Transform("SettingsBoard");
        board.AddComponent<Canvas>().SortingOrder = SortingOrder.Front;
        music = AudioBgm.BuildVolumeSlider(board, "MusicSlider", 0, -300);
        click = AudioBgm.BuildVolumeSlider(board, "ClickSlider", 0, 300);
        AudioBgm.Instance!.SetSliders(music, click);
    });

    [Fact]
    public void A_first_start_plays_the_looping_music_and_the_click_at_full_volume()
    {
        using var w = Run();
        Assert.True(w.Audio.bgmAudio.IsPlaying && w.Audio.bgmAudio.Loop);
        Assert.Contains((AudioBgm.BgmClip, 1f), w.Game.Audio.Played);
        Assert.Equal((1f, 1f), (music.Value, click.Value));
        Assert.Equal(1f, Platform.Settings.GetFloat(AudioBgm.BgmKey, -1));
        Assert.Equal(1f, Platform.Settings.GetFloat(AudioBgm.BtnKey, -1));

        MsgCenter.Instance!.Dispatch(AreaCode.AUDIO, AudioEvent.Btn_Play, null);
        MsgCenter.Instance!.Dispatch(AreaCode.AUDIO, AudioEvent.Btn_Play, null);
        // Each press starts the click again rather than waiting for the last one to end.
        Assert.Equal(new[] { 1f, 1f }, w.Clicks);
    }

    [Fact]
    public void Volumes_set_on_the_sliders_outlive_a_restart_and_a_silent_click_stays_silent()
    {
        using (var w = Run())
        {
            // A touch in the middle of the music slider sets half volume, as a player would.
            w.Game.Click("MusicSlider");
            click.Value = 0;
            w.Game.Step();
            Assert.Equal(0.5f, w.Audio.bgmAudio.Volume, 2);
        }

        using (var w = Run())
        {
            w.Game.Step();
            Assert.Equal(0.5f, music.Value, 2);
            Assert.Equal(0f, click.Value);
            Assert.Equal(0.5f, w.Audio.bgmAudio.Volume, 2);
            w.Ui0(UIEvent.Show_Prompt_Single, "提示");
            w.Game.Click(PromptViews.SingleMiddleBtn);
            Assert.Equal(new[] { 0f }, w.Clicks);
        }
    }

    [Fact]
    public void Without_a_settings_screen_the_stored_volumes_still_apply()
    {
        using (var w = Run())
        {
            click.Value = 0.25f;
            w.Game.Step();
        }
        using var bare = new PromptWorld(dataDir);
        bare.Game.Step();
        Assert.Equal(0.25f, bare.Audio.btnAudio.Volume);
        Assert.Equal(1f, bare.Audio.bgmAudio.Volume);
    }

    [Theory]
    [InlineData("0.4", 0.4f)]
    [InlineData("NaN", 1f)]
    [InlineData("Infinity", 1f)]
    [InlineData("7", 1f)]
    [InlineData("-2", 0f)]
    [InlineData("loud", 1f)]
    public void A_damaged_stored_volume_becomes_a_usable_one(string stored, float expected)
    {
        Directory.CreateDirectory(dataDir);
        var settings = new Settings(dataDir);
        settings.SetString(AudioBgm.BgmKey, stored);
        settings.SetString(AudioBgm.BtnKey, stored);
        using var w = Run();
        w.Game.Step();
        Assert.Equal((expected, expected), (w.Audio.bgmAudio.Volume, w.Audio.btnAudio.Volume));
        Assert.Equal((expected, expected), (music.Value, click.Value));
        Assert.Equal(expected, Platform.Settings.GetFloat(AudioBgm.BgmKey, -1));
    }
}
