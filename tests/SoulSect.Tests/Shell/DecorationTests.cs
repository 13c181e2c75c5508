/*
 * Runs two moving decorations, a scroll that unrolls between two rollers and an image that keeps
 * turning, in a headless game with a small scene of its own. The constructor registers Build as
 * the first scene and starts the game, and Build stores the parts in fields for the tests to
 * measure. Time moves only through Step and Advance, so expected values follow from speed times
 * elapsed seconds, with room for a few frames.
 */
using SoulSect.Engine;

namespace SoulSect.Tests.Shell;

public sealed class DecorationTests : IDisposable
{
    private Transform content = null!, left = null!, right = null!;
    private Image rays = null!;
    private readonly HeadlessGame game;

    public DecorationTests()
    {
        game = TestGame.Start(firstScene: "deco", registerScenes: () => SceneManager.Register("deco", Build));
    }

    public void Dispose() => game.Dispose();

    private void Build()
    {
        var canvas = new Transform("DecoCanvas");
        canvas.AddComponent<Canvas>();
        var scroll = new Transform("Scroll", canvas).SetCenter(0, 0, 1000, 400);
        content = new Transform("Content", scroll).SetCenter(0, 0, 800, 300);
        left = new Transform("Left", scroll).SetCenter(0, 0, 60, 400);
        right = new Transform("Right", scroll).SetCenter(0, 0, 60, 400);
        var a = scroll.AddComponent<Animation>();
        (a.content, a.leftRoller, a.rightRoller, a.m_time, a.m_radius) = (content, left, right, 2, 500);
        var r = new Transform("Rays", canvas).SetCenter(0, 0, 200, 200);
        rays = r.AddComponent<Image>();
        r.AddComponent<RotateSelf>().speed = 90;
    }

    [Theory]
    [InlineData(1.0, 400f, -450f)]
    [InlineData(2.5, 800f, -400f)]
    public void The_scroll_unrolls_to_its_full_width_with_the_rollers_at_its_edges(double seconds, float width, float leftX)
    {
        game.Step();
        Assert.InRange(content.SizeDelta.X, 0f, 15f);
        game.Advance(seconds);
        // Within two frames of the unrolling's pace.
        Assert.InRange(content.SizeDelta.X, width - 1, width + 15);
        Assert.Equal(300f, content.SizeDelta.Y);
        Assert.InRange(left.AnchoredPosition.X, leftX - 1, leftX + 1 + 15f / 16);
        // The rollers mirror each other around the centre, so checking the left one against
        // numbers covers the right one too.
        Assert.Equal(-left.AnchoredPosition.X, right.AnchoredPosition.X, 3);
    }

    [Fact]
    public void The_rays_turn_by_their_speed_and_wrap_at_a_full_turn()
    {
        game.Advance(1);
        Assert.InRange(rays.Rotation, 88f, 92f);
        game.Advance(3.5);
        Assert.InRange(rays.Rotation, 0f, 360f);
        // At 90 degrees a second, 4.5 seconds make 405, which wraps to 45; the bounds work out to
        // 41 and 49.
        Assert.InRange(rays.Rotation, 88f + 315f - 360f - 2f, 92f + 315f - 360f + 2f);
    }
}
