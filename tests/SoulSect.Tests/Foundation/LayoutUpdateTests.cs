using SoulSect.Engine;

namespace SoulSect.Tests.Foundation;

/// <summary>
/// The layout pass only recomputes what changed. Whatever happens to a screen, step by step with layout passes
/// in between, its rectangles must end up exactly where a layout of the whole tree from nothing puts them.
/// </summary>
public sealed class LayoutUpdateTests : IDisposable
{
    private readonly HeadlessGame game = TestGame.Start(firstScene: "empty", registerScenes: () => SceneManager.Register("empty", () => { }));

    public void Dispose() => game.Dispose();

    /// <summary>A panel (scaled) holding a column list of rows with labels, and a switched-off overlay.</summary>
    public sealed class Screen
    {
        public readonly Transform Root, Panel, List, Overlay, OverlayBox, OverlayLabel;
        public readonly LayoutGroup Group;
        public readonly List<Transform> Rows = new();

        public Screen(string name)
        {
            Root = new Transform(name);
            Root.AddComponent<Canvas>();
            Panel = new Transform("Panel", Root).SetCenter(0, 100, 800, 1200);
            List = new Transform("List", Panel).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 50, 600, 100);
            Group = List.AddComponent<LayoutGroup>();
            Group.Spacing = 10;
            for (int i = 0; i < 4; i++) AddRow(i);
            Overlay = new Transform("Overlay", Panel).Stretch(20, 20, 20, 20);
            OverlayBox = new Transform("Box", Overlay).SetCenter(0, 0, 300, 200);
            OverlayLabel = new Transform("Label", OverlayBox).Stretch(10, 10, 10, 10);
            Overlay.SetActive(false);
        }

        public Transform AddRow(int i)
        {
            var row = new Transform("Row" + i, List);
            row.SizeDelta = new Vector2(500, 80 + 10 * i);
            new Transform("Label", row).Stretch(5, 5, 5, 5);
            Rows.Add(row);
            return row;
        }

        /// <summary>Every element under the root that is on, by its path of names and sibling places.</summary>
        public Dictionary<string, (Rect rect, Rect world)> Rects()
        {
            var all = new Dictionary<string, (Rect, Rect)>();
            all[""] = (Root.Rect, Root.WorldRect);
            foreach (var c in Root.Children) Walk(c, "");
            return all;

            void Walk(Transform t, string path)
            {
                if (!t.ActiveSelf) return;
                path += "/" + t.Name + "#" + t.GetSiblingIndex();
                all[path] = (t.Rect, t.WorldRect);
                foreach (var c in t.Children) Walk(c, path);
            }
        }
    }

    // Each case is a list of steps; the screen under test is laid out after every step.
    public static TheoryData<string, Action<Screen>[]> Changes => new()
    {
        { "panel moved", [s => s.Panel.AnchoredPosition = new Vector2(-40, 30)] },
        { "panel scaled", [s => s.Panel.LocalScale = new Vector2(0.5f, 0.8f)] },
        { "panel re-anchored and re-pivoted", [s => { s.Panel.AnchorMin = new Vector2(0, 0); s.Panel.Pivot = new Vector2(0, 0); }] },
        { "a row grows, the rows under it move down", [s => s.Rows[1].SizeDelta = new Vector2(500, 300)] },
        { "a row switched off closes its gap", [s => s.Rows[0].SetActive(false)] },
        { "a row switched off and on again", [s => s.Rows[2].SetActive(false), s => s.Rows[2].SetActive(true)] },
        { "a row moved first", [s => s.Rows[3].SetAsFirstSibling()] },
        { "a row put at a sibling place", [s => s.Rows[0].SetSiblingIndex(2)] },
        { "a row added", [s => s.AddRow(9)] },
        { "a row moved out of the list", [s => s.Rows[1].SetParent(s.Panel)] },
        { "a row destroyed", [s => { Transform.Destroy(s.Rows[1]); EngineLoop.EndOfFrame(); }] },
        { "list spacing changed", [s => s.Group.Spacing = 40] },
        { "list group removed", [s => { Transform.Destroy(s.Group); EngineLoop.EndOfFrame(); }] },
        { "a label scaled inside a row", [s => s.Rows[2].Find("Label")!.LocalScale = new Vector2(2, 2)] },
        { "overlay shown after its panel moved while hidden", [s => s.Panel.AnchoredPosition = new Vector2(70, -70), s => s.Overlay.SetActive(true)] },
        { "overlay shown after its box changed while hidden", [s => s.OverlayBox.SizeDelta = new Vector2(600, 50), s => s.Overlay.SetActive(true)] },
        // A change deep under a switched-off element leaves marks there; later changes below must still be found.
        {
            "changes under the overlay before and after it is shown",
            [s => s.OverlayLabel.AnchoredPosition = new Vector2(3, 3), s => s.Overlay.SetActive(true), s => s.OverlayLabel.SizeDelta = new Vector2(-60, -60)]
        },
        { "a step where nothing changes, then the panel moves", [_ => { }, s => s.Panel.AnchoredPosition = new Vector2(0, -300)] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Rectangles_after_changes_match_a_layout_of_the_whole_tree(string what, Action<Screen>[] steps)
    {
        var played = new Screen("Played");
        Settle();
        foreach (var step in steps)
        {
            step(played);
            Settle();
        }

        var actual = played.Rects();

        // The same tree laid out again from nothing: every element marked changed.
        MarkAll(played.Root);
        EngineLoop.LayoutChanged();
        Settle();
        var expected = played.Rects();

        Assert.True(expected.Count > 5, what);
        Assert.Equal(expected.Keys.Order(), actual.Keys.Order());
        foreach (var (path, rects) in expected)
            Assert.True(rects == actual[path], $"{what}: {path} is at {actual[path]}, expected {rects}");
    }

    // A group that moves its children settles over a second pass, as between the start and the end of a frame.
    private static void Settle()
    {
        EngineLoop.Layout();
        EngineLoop.Layout();
    }

    private static void MarkAll(Transform t)
    {
        t.layoutDirty = true;
        foreach (var c in t.Children) MarkAll(c);
    }

    [Fact]
    public void A_tween_moving_an_element_moves_its_children_every_frame()
    {
        var s = new Screen("Tweened");
        game.Step();
        var label = s.OverlayLabel;
        s.Overlay.SetActive(true);
        Tween.Move(s.OverlayBox, new Vector2(200, 0), 1f);
        game.Advance(0.5);
        float halfway = label.WorldRect.X;
        game.Advance(0.6);
        Assert.InRange(halfway, label.WorldRect.X - 150, label.WorldRect.X - 50);
        Assert.Equal(s.OverlayBox.WorldRect.X + 10, label.WorldRect.X, 3);
    }
}
