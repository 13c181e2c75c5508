/*
 * Checks the advertising strip in whole games played through ScreenTour: where it sits, how long
 * it stays, that it covers no usable button, and which tips it shows. Screens ask for the strip
 * when they open and give it up when they close, so the tests open and close screens and read the
 * result from the simulated ad service. ButtonsUnderTheStrip searches the whole scene for
 * pressable buttons that the strip overlaps.
 */
using SoulSect.Tests.Screens;

namespace SoulSect.Tests.Ads;

/// <summary>The desktop banner in the real game: where it sits, how long it stays, and what it says.</summary>
public sealed class BannerTests
{
    /// <summary>
    /// Looked up at each use, since each test starts a game of its own.
    /// </summary>
    private static SimulatedAdService Service => AdmobInterface.instance!.service;

    private static void OpenBag(ScreenTour t)
    {
        t.Click(BottomPanel.MoreBtnName);
        t.Click(MoreCanvas.BagBtnName);
    }

    [Fact]
    public void The_banner_sits_above_the_bottom_bar_and_stays_while_the_screen_that_asked_is_open()
    {
        using var t = new ScreenTour(SystemLanguage.English);
        t.ToMainScene();
        Assert.False(Service.IsBannerShowing, "no screen has asked for the banner yet");

        OpenBag(t);
        Assert.True(Service.IsBannerShowing, "the bag asks for the banner when it opens");
        t.Game.Draw();
        var strip = t.Game.Get(SimulatedAdService.Banner).WorldRect;
        var bar = t.Game.Get(BottomPanel.ElementName).WorldRect;
        // Y grows downwards, so YMax is a bottom edge and Y a top edge. Together the two checks
        // hold the strip's bottom within half a unit of the bar's top.
        Assert.True(strip.YMax <= bar.Y + 0.5f, $"the banner (bottom {strip.YMax:0}) covers the bottom bar (top {bar.Y:0})");
        Assert.True(strip.YMax >= bar.Y - 0.5f, "the banner sits right on the bottom bar");

        // A notice over the bag asks for the banner too and removes it when it closes: the bag is still open.
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, "notice");
        Assert.True(t.Game.IsShown(PromptViews.SinglePromptName));
        t.Click(PromptViews.SingleMiddleBtn);
        Assert.False(t.Game.IsShown(PromptViews.SinglePromptName));
        // The notice may end only its own request. A plain on/off switch would have hidden the
        // strip here.
        Assert.True(Service.IsBannerShowing, "the bag is still open after the notice over it closed");

        t.Click(BagCanvas.CloseBtnName);
        Assert.False(Service.IsBannerShowing, "the bag has closed");

        // A screen that closes without its removal (here: hidden from outside) takes the banner with it.
        t.Click(BottomPanel.MoreBtnName);
        t.Click(MoreCanvas.AchieveBtnName);
        Assert.True(Service.IsBannerShowing);
        UIBase.SetPanelHide(t.Game.Get(GameScenes.AchieveCanvas).GetComponent<CanvasGroup>()!);
        // Hiding the panel directly skips the close button, so one frame is given for the strip to
        // follow its screen.
        t.Game.Step();
        Assert.False(Service.IsBannerShowing, "the achievements screen was closed");
        Assert.False(t.Game.IsShown(SimulatedAdService.Banner));
    }

    /// <summary>Buttons a player can touch that the strip lies over.</summary>
    private static List<string> ButtonsUnderTheStrip(ScreenTour t)
    {
        t.Game.Step();
        t.Game.Draw();
        var strip = t.Game.Get(SimulatedAdService.Banner).WorldRect;
        // A button counts if it is usable and shown, is less than half the screen high, which
        // leaves out full-screen click areas, and is what a hit at its own centre finds, so
        // buttons covered by other panels drop out. The overlap then needs both width and height
        // above zero: merely touching the strip's edge is allowed.
        return EngineLoop.Roots.SelectMany(r => r.GetComponentsInChildren<Button>())
            .Where(b => b.IsInteractable() && EngineLoop.IsShown(b.Transform) && b.Transform.WorldRect.Height < EngineLoop.DesignHeight / 2)
            .Where(b => EngineLoop.HitTest(b.Transform.WorldRect.Center) is { } hit && (hit == b.Transform || hit.IsChildOf(b.Transform)))
            .Where(b => b.Transform.WorldRect.Intersect(strip) is { Width: > 0, Height: > 0 })
            .Select(b => b.Transform.Name).ToList();
    }

    [Fact]
    public void On_the_tall_expedition_choice_the_strip_leaves_every_button_in_sight()
    {
        using var t = new ScreenTour(SystemLanguage.English);
        t.ToMainScene();
        (NpcCache.GetNpcDataById(NpcIdEnum._2)!.stateTag, NpcCache.GetNpcDataById(NpcIdEnum._2)!.grade) = (1, 3);
        (RealCache.GetRealDataById(RealIdEnum._2)!.stateTag, RealCache.GetRealDataById(RealIdEnum._2)!.grade) = (1, 1);
        t.Click(BottomPanel.GoOutBtnName);
        t.Click(GooutPosCtrl.ElementName(1));
        Assert.True(Service.IsBannerShowing);
        // Gives the empty list below its meaning: the screen has at least one live button that the
        // strip could have covered.
        Assert.True(t.Game.CanClick(GooutSelectPanel.GoBtnName));
        Assert.Empty(ButtonsUnderTheStrip(t));
        t.Click(GooutSelectPanel.CloseName);
        OpenBag(t);
        Assert.Empty(ButtonsUnderTheStrip(t));
    }

    [Fact]
    public void The_banner_turns_through_the_sects_tips_in_the_players_language()
    {
        using var t = new ScreenTour(SystemLanguage.Japanese);
        t.ToMainScene();
        OpenBag(t);
        var seen = new List<string?>();
        // Takes one reading more than there are tips, each before the wait: three tips would read
        // first, second, third, first.
        for (int i = 0; i < SimulatedAdService.Tips.Length + 1; i++)
        {
            seen.Add(t.Game.TextOf(SimulatedAdService.BannerText));
            t.Game.Advance(SimulatedAdService.TipSeconds);
        }
        var expected = SimulatedAdService.Tips.Select(k => LocalizationManager.GetInstance.GetValue(k)).ToList();
        // Blank or repeated tips could hide a missing translation or a banner that is stuck, so
        // both are ruled out before the order is compared.
        Assert.All(expected, e => Assert.False(string.IsNullOrWhiteSpace(e)));
        Assert.Equal(expected.Count, expected.Distinct().Count());
        // Each tip in turn, then round again to the first.
        Assert.Equal(expected.Append(expected[0]), seen);
    }
}
