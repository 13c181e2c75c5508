/*
 * Checks the settings screen: the two volume sliders, their return after a restart, and the list
 * of keyboard shortcuts. The volume tests work in a ShellWorld, where a first run has to come
 * before OpenSettings, and each call of OpenSettings starts the game again on the same saves. The
 * second class tests the splitting of a shortcut line by itself, then measures the finished list
 * on screen in four languages.
 */
using SoulSect.Engine;

namespace SoulSect.Tests.Shell;

public sealed class SettingsTests : IDisposable
{
    private readonly ShellWorld world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Calling this a second time in a test is the restart: it starts the game anew and walks from
    /// the start button through the more menu to the settings.
    /// </summary>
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
        // For a slider from X 100 with a width of 400, a fraction of 0.25 touches X 200, at half
        // its height.
        var p = new Vector2(r.X + r.Width * fraction, r.Y + r.Height / 2);
        EngineLoop.Input.PointerDown(p);
        EngineLoop.Input.PointerUp(p);
        // The step gives the game a frame to handle the touch before the value is read.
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

    /// <summary>
    /// One volume is zero in each case, which shows that silence is kept like any other value and
    /// that the two sliders do not affect each other.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f)]
    [InlineData(0f, 0.75f)]
    public void Volumes_set_on_the_sliders_are_used_and_come_back_after_a_restart(float music, float click)
    {
        world.PlayFirstRun(PlayerSelectManager.BoyBtnName);
        var g = OpenSettings();
        Touch(g, SetCanvas.BgmSliderName, music);
        Touch(g, SetCanvas.BtnSliderName, click);
        // Compared to three decimals, since the value is worked out from a touch position.
        Assert.Equal(music, SliderOf(g, SetCanvas.BgmSliderName).Value, 3);
        Assert.Equal(click, AudioBgm.Instance!.btnAudio.Volume, 3);
        g.Click(SetCanvas.CloseBtnName);
        // The sound of the close button itself must already use the new volume.
        Assert.Equal(click, g.Audio.Played.Last(p => p.clip == AudioBgm.BtnClip).volume, 3);
        Assert.False(g.IsShown("SetBoard"));

        // From here on the game has been restarted, so matching values can only come from what was
        // saved.
        g = OpenSettings();
        Assert.Equal(music, SliderOf(g, SetCanvas.BgmSliderName).Value, 3);
        Assert.Equal(click, SliderOf(g, SetCanvas.BtnSliderName).Value, 3);
        Assert.Equal(music, AudioBgm.Instance!.bgmAudio.Volume, 3);
        // The last click was the one that opened the settings, so the saved volume was in use
        // before any slider was touched.
        Assert.Equal(click, g.Audio.Played.Last(p => p.clip == AudioBgm.BtnClip).volume, 3);
    }
}

public sealed class SettingsKeysTests
{
    /// <summary>
    /// Both a run of plain spaces and one full-width space count as the gap. Later spaces stay in
    /// the description, and a line without a gap is all key with an empty description.
    /// </summary>
    [Theory]
    [InlineData("Ctrl+S   Save now", "Ctrl+S", "Save now")]
    [InlineData("空格　合成前三只同级兽灵", "空格", "合成前三只同级兽灵")]
    [InlineData("Space   Merge three equal soul beasts", "Space", "Merge three equal soul beasts")]
    [InlineData("F11", "F11", "")]
    public void A_key_line_splits_at_its_first_gap(string line, string key, string des) =>
        Assert.Equal((key, des), SetCanvas.SplitKeyLine(line));

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified)]
    [InlineData(SystemLanguage.ChineseTraditional)]
    [InlineData(SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.English)]
    public void The_keys_stand_in_one_column_with_what_they_do_lined_up_beside_them(SystemLanguage language)
    {
        using var tour = new Screens.ScreenTour(language);
        tour.ToMainScene();
        var g = tour.Game;
        g.Click(BottomPanel.MoreBtnName);
        g.Click(MoreCanvas.SetBtnName);
        var inner = g.Get("SetInner").WorldRect;
        // Unset until the first line gives its position; later descriptions must start there too,
        // to one decimal place.
        float? column = null;
        for (int i = 0; i < SetCanvas.KeyLines.Length; i++)
        {
            var cap = g.Get(SetCanvas.KeyCapName(i));
            var des = g.Get(SetCanvas.KeyDesName(i));
            Assert.True(g.IsShown(cap.Name) && g.IsShown(des.Name), $"key line {i} is not shown");
            Assert.False(string.IsNullOrWhiteSpace(g.TextOf(cap.Name)), $"key line {i} has no key");
            Assert.False(string.IsNullOrWhiteSpace(g.TextOf(des.Name)), $"key line {i} does not say what the key does");
            // A space left inside the key would mean the line was split in the wrong place.
            Assert.DoesNotContain(" ", g.TextOf(cap.Name)!.Trim());
            Assert.True(des.WorldRect.X >= cap.WorldRect.XMax, $"the description of key {i} starts inside its key");
            column ??= des.WorldRect.X;
            Assert.Equal(column.Value, des.WorldRect.X, 1);
            // Key and description must both end at least 10 units above the panel's lower edge, so
            // a list grown too long fails here.
            Assert.True(des.WorldRect.YMax <= inner.YMax - 10 && cap.WorldRect.YMax <= inner.YMax - 10,
                $"key line {i} reaches the edge of the settings panel");
        }
        Screens.CaptionFit.AssertFits(g, "settings");
    }
}
