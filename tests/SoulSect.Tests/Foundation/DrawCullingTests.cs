/*
 * Checks which elements UiRenderer.Draw hands to the backend and in what order. Each test builds a
 * canvas with Picture, runs one frame, then draws into a Recorder that notes names and clip calls
 * instead of painting. Later siblings lie on top, so the order of creation decides which picture
 * can cover which.
 */
namespace SoulSect.Tests.Foundation;

/// <summary>What reaches the backend: nothing an opaque picture above covers whole, nothing transparent.</summary>
public sealed class DrawCullingTests : IDisposable
{
    /// <summary>
    /// The fresh Guid gives each test its own data directory, so tests do not share files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "soulsect-cull-" + Guid.NewGuid().ToString("N"));

    public DrawCullingTests() => EngineHost.Start(new HostOptions { DataDir = dir });

    public void Dispose()
    {
        EngineHost.StopCurrent();
        // Runs after the host has stopped. The catch also covers a directory that was never
        // created, since DirectoryNotFoundException is an IOException.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Clip calls go into the same list as the names, so a test sees which elements were drawn
    /// between which push and pop.
    /// </summary>
    private sealed class Recorder : IRenderer
    {
        public readonly List<string> Drawn = new();
        public void DrawImage(Image image, Rect rect, Color tint) => Drawn.Add(image.Transform.Name);
        public void DrawText(Text text, LaidText layout, Rect rect, Color tint) => Drawn.Add(text.Transform.Name);
        public void PushClip(Rect rect) => Drawn.Add("push");
        public void PopClip() => Drawn.Add("pop");
    }

    // bg_map has no alpha channel; toast_plate has one.
    private const string OpaqueSprite = "Sprite/UiSprite/bg_map", AlphaSprite = "Sprite/UiSprite/toast_plate";

    /// <summary>
    /// A null sprite makes a plain coloured rectangle. x and y are the offset of the picture's
    /// centre from its parent's centre.
    /// </summary>
    private static Image Picture(Transform parent, string name, string? sprite, float x, float y, float w, float h, byte alpha = 255, float rotation = 0)
    {
        var img = new Transform(name, parent).SetCenter(x, y, w, h).AddComponent<Image>();
        img.Sprite = sprite == null ? null : Sprite.Load(sprite);
        img.Color = new Color(255, 255, 255, alpha);
        img.Rotation = rotation;
        return img;
    }

    public static TheoryData<string, string, string> Covers => new()
    {
        // what lies on top, what lies below (inside its rectangle unless said), whether the one below is drawn
        { "opaque sprite", "small inside", "hidden" },
        { "opaque sprite", "same size", "hidden" },
        { "opaque sprite", "reaching out", "drawn" },
        { "opaque sprite", "turned", "drawn" },
        { "plain colour", "small inside", "hidden" },
        { "sprite with alpha", "small inside", "drawn" },
        { "half transparent", "small inside", "drawn" },
        { "switched off", "small inside", "drawn" },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_picture_is_left_out_only_where_an_opaque_one_above_covers_it(string top, string below, string expected)
    {
        var root = new Transform("Root");
        root.AddComponent<Canvas>();
        // The cover spans -300 to 300 both ways. "reaching out" spans x 150 to 350, 50 beyond it.
        // The last case would fit unturned, at y 200 to 300, so only its rotation carries it past
        // the edge.
        var (bx, by, bw, bh, turn) = below switch
        {
            "small inside" => (0f, 0f, 100f, 100f, 0f),
            "same size" => (0f, 0f, 600f, 600f, 0f),
            "reaching out" => (250f, 0f, 200f, 100f, 0f),
            _ => (0f, 250f, 400f, 100f, 45f),
        };
        Picture(root, "Below", AlphaSprite, bx, by, bw, bh, rotation: turn);
        // "half transparent" and "switched off" fall through to the opaque sprite, so the alpha or
        // Enabled alone decides that they do not cover.
        var cover = Picture(root, "Top", top switch
        {
            "plain colour" => null,
            "sprite with alpha" => AlphaSprite,
            _ => OpaqueSprite,
        }, 0, 0, 600, 600, alpha: top == "half transparent" ? (byte)128 : (byte)255);
        if (top == "switched off") cover.Enabled = false;

        EngineLoop.Frame(0.01f);
        var r = new Recorder();
        UiRenderer.Draw(r);

        Assert.True(r.Drawn.Count > 0, "nothing drawn: " + string.Join(",", r.Drawn));
        Assert.Equal(expected == "drawn", r.Drawn.Contains("Below"));
        Assert.Equal(top != "switched off", r.Drawn.Contains("Top"));
    }

    [Fact]
    public void Transparent_and_clipped_away_elements_are_left_out_and_the_clips_still_pair_up()
    {
        var root = new Transform("Root");
        root.AddComponent<Canvas>();
        Picture(root, "Invisible", AlphaSprite, -300, 0, 100, 100, alpha: 0);
        var window = new Transform("Window", root).SetCenter(0, 0, 200, 200);
        window.AddComponent<RectMask>();
        Picture(window, "InsideClip", AlphaSprite, 0, 0, 50, 50);
        Picture(window, "OutsideClip", AlphaSprite, 400, 0, 50, 50);
        // An opaque picture above, cut by its clip to the window, hides only what lies within the window.
        Picture(root, "Beside", AlphaSprite, 150, 0, 60, 60);
        var shade = new Transform("Shade", root).SetCenter(0, 0, 1000, 1000);
        shade.AddComponent<RectMask>();
        var inner = new Transform("Inner", shade).SetCenter(0, 0, 120, 120);
        inner.AddComponent<RectMask>();
        Picture(inner, "Cover", OpaqueSprite, 0, 0, 900, 900);

        EngineLoop.Frame(0.01f);
        var r = new Recorder();
        UiRenderer.Draw(r);

        // InsideClip is hidden by Cover, and OutsideClip, at x 375 to 425, misses the window's
        // -100 to 100; the emptied window keeps its push and pop. Cover is 900 wide but cut by
        // Inner to -60 to 60, so Beside, at x 120 to 180, is still drawn.
        Assert.Equal(new[] { "push", "pop", "Beside", "push", "push", "Cover", "pop", "pop" }, r.Drawn);
    }
}
