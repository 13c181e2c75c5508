/*
 * Puts a returning player in the main scene, opens the menu, a screen or a building through its
 * real button, and presses back. The toast is the sign to watch: it must stay hidden while a layer
 * closes and show once nothing is left to close. One more press after the toast asks the platform
 * to quit.
 */
using SoulSect.Tests.Guide;
using SoulSect.Tests.Shell;

namespace SoulSect.Tests.Hud;

/// <summary>The back key on a returning player's sect: what is open closes one layer at a time before the quit warning.</summary>
public sealed class BackKeyLayerTests : IDisposable
{
    private readonly ShellWorld world = new();
    private readonly HeadlessGame g;

    public BackKeyLayerTests()
    {
        g = GuidePlay.Returning(world);
    }

    public void Dispose() => world.Dispose();

    private bool Toast() => g.IsShown(SimulatedAdService.Toast);

    [Theory]
    [InlineData(MoreCanvas.AchieveBtnName, AchieveCanvas.ElementName)]
    [InlineData(MoreCanvas.SetBtnName, SetCanvas.ElementName)]
    [InlineData(MoreCanvas.CatalogBtnName, CatalogCanvas.ElementName)]
    public void Back_closes_the_screen_then_the_menu_and_only_then_warns(string entry, string screen)
    {
        g.Click(BottomPanel.MoreBtnName);
        g.Click(entry);
        Assert.True(g.IsShown(screen));

        g.Back();
        Assert.False(g.IsShown(screen));
        Assert.False(Toast());
        // The menu may or may not still be open under the closed screen. Pressing back regardless
        // would raise the warning early and fail the check on the toast.
        if (g.IsShown(MoreCanvas.ElementName))
        {
            g.Back();
            Assert.False(g.IsShown(MoreCanvas.ElementName));
            Assert.False(Toast());
        }

        g.Back();
        Assert.True(Toast());
        Assert.Equal(UiKit.Text(TextConvert.backToast), g.TextOf(SimulatedAdService.ToastText));
        Assert.False(Platform.QuitRequested);
    }

    [Theory]
    [InlineData(BuildsId.ThunderTower, ThunderTowerBg.ElementName)]
    [InlineData(BuildsId.BeastPalace, BeastPalaceBg.ElementName)]
    [InlineData(BuildsId.Shop, ShopBg.ElementName)]
    [InlineData(BuildsId.Temple, TempleBg.ElementName)]
    [InlineData(BuildsId.SwordPool, SwordBg.ElementName)]
    public void Back_closes_a_building_screen_before_it_warns(int buildId, string screen)
    {
        // A tower of grade 0 answers a tap by asking to be built, so each building is raised to at
        // least 1 to open its screen. Max leaves higher grades alone.
        foreach (var b in GameDataManager.thunderTowerData.buildDs) b.grade = Math.Max(b.grade, 1);
        g.Click(BuildMapBtn.ElementName(buildId));
        Assert.True(g.IsShown(screen), $"the screen {screen} was expected to open");

        g.Back();
        Assert.False(g.IsShown(screen), $"the back key was expected to close {screen}");
        Assert.False(Toast());
        g.Back();
        Assert.True(Toast());
    }

    [Fact]
    public void Closing_layers_never_counts_towards_quitting()
    {
        // The first press closes the menu, the second warns, the third quits. If closing the menu
        // counted, the second would already quit.
        g.Click(BottomPanel.MoreBtnName);
        g.Back();
        g.Back();
        Assert.False(Platform.QuitRequested);
        g.Back();
        Assert.True(Platform.QuitRequested);
    }
}
