/*
 * Starts the game's audio on a temporary data folder and checks how the music and click volumes
 * are stored, restored and repaired. Run builds a PromptWorld with a board of two sliders and
 * binds them to AudioBgm. Tests that need a restart open a second world on the same folder, so it
 * reads the settings the first one left. The asserts compare the slider values, the volumes of the
 * audio sources and the stored floats, usually after a frame has been stepped.
 */
using SoulSect.Engine;

namespace SoulSect.Tests.Hud;

public sealed class AudioBgmTests : IDisposable
{
    /// <summary>
    /// The Guid keeps cases apart: xUnit builds a new instance for each one, so a volume stored by
    /// one case cannot reach another.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "soulsect-audio-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Null until a world started by Run fills them, and replaced by each later Run.
    /// </summary>
    private Slider music = null!, click = null!;

    public void Dispose()
    {
        // Deleting a folder that was never created throws DirectoryNotFoundException, which is an
        // IOException and so is passed over here.
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    /// <summary>A run with a settings board holding the two volume sliders, as the settings screen has.</summary>
    private PromptWorld Run(Action<string, byte[]>? settingsWriter = null) => new(dataDir, settingsWriter: settingsWriter, extra: () =>
    {
        var board = new Transform("SettingsBoard");
        board.AddComponent<Canvas>().SortingOrder = SortingOrder.Front;
        music = SetCanvas.VolumeSlider(board, "MusicSlider", 0, -300);
        click = SetCanvas.VolumeSlider(board, "ClickSlider", 0, 300);
        AudioBgm.Instance!.SetSliders(music, click);
    });

    [Fact]
    public void A_first_start_plays_the_looping_music_and_the_click_at_full_volume()
    {
        using var w = Run();
        Assert.True(w.Audio.bgmAudio.IsPlaying && w.Audio.bgmAudio.Loop);
        Assert.Contains((AudioBgm.BgmClip, 1f), w.Game.Audio.Played);
        Assert.Equal((1f, 1f), (music.Value, click.Value));
        // The fallback of -1 lies outside the volume range, so a key that the first start did not
        // write fails here instead of passing as full volume.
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
            // Zero is a real choice: after the restart it must come back as 0 and not as the full
            // volume of a first start.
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
            // Closing a notice makes the click play. One entry of 0 is expected, so the sound is
            // still started, just at no volume.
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
        // This world gets no sliders, so the 0.25 can come only from the stored settings. The
        // music was left alone and stays at 1.
        using var bare = new PromptWorld(dataDir);
        bare.Game.Step();
        Assert.Equal(0.25f, bare.Audio.btnAudio.Volume);
        Assert.Equal(1f, bare.Audio.bgmAudio.Volume);
    }

    [Fact]
    public void A_one_second_drag_writes_the_settings_file_at_most_twice_and_keeps_the_last_volume()
    {
        int writes = 0;
        using (var w = Run((path, bytes) =>
        {
            // Counts just the settings file but still writes each file, because the asserts below
            // read the volumes back from disk.
            if (Path.GetFileName(path) == Settings.FileName) writes++;
            AtomicFile.WriteAllBytes(path, bytes);
        }))
        {
            w.Game.Step();
            // Drops the writes made while starting, so that the count covers the drag alone.
            writes = 0;
            var track = music.Transform.WorldRect;
            var input = EngineLoop.Input;
            input.PointerDown(new Vector2(track.X + track.Width * 0.9f, track.Center.Y));
            w.Game.Step();
            // A finger moving left across the track for a second, one step a frame.
            for (int f = 1; f <= 60; f++)
            {
                // The finger goes from 0.9 of the track to 0.2: at frame 30 it is at 0.9 - 0.35 =
                // 0.55.
                input.PointerMove(new Vector2(track.X + track.Width * (0.9f - 0.7f * f / 60), track.Center.Y));
                w.Game.Step();
                // The music follows the finger at once, written or not.
                Assert.Equal(music.Value, w.Audio.bgmAudio.Volume);
            }
            input.PointerUp(new Vector2(track.X + track.Width * 0.2f, track.Center.Y));
            w.Game.Step();
            Assert.InRange(writes, 1, 2);
            // What the drag ended on is on disk the moment the finger is lifted.
            Assert.Equal(0.2f, new Settings(dataDir).GetFloat(AudioBgm.BgmKey), 2);

            // A change no touch ends is written within a second.
            click.Value = 0.3f;
            w.Game.Advance(0.5);
            // A new Settings reads the file and not the running game's memory. After 0.5 s the old
            // value is still there; at 1.1 s in total the new one must be.
            Assert.Equal(1f, new Settings(dataDir).GetFloat(AudioBgm.BtnKey));
            w.Game.Advance(0.6);
            Assert.Equal(0.3f, new Settings(dataDir).GetFloat(AudioBgm.BtnKey), 3);
            // The count runs on from the drag: its one or two writes plus one for the click
            // volume.
            Assert.InRange(writes, 2, 3);
        }
    }

    /// <summary>
    /// A number outside 0 to 1 goes to the nearer end, so 7 gives 1 and -2 gives 0. NaN and plain
    /// text give full volume.
    /// </summary>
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
        // The strings must be on disk before Run opens its own settings on this folder.
        settings.Flush();
        using var w = Run();
        w.Game.Step();
        Assert.Equal((expected, expected), (w.Audio.bgmAudio.Volume, w.Audio.btnAudio.Volume));
        Assert.Equal((expected, expected), (music.Value, click.Value));
        Assert.Equal(expected, Platform.Settings.GetFloat(AudioBgm.BgmKey, -1));
    }
}
