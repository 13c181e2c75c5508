/*
 * Runs a headless game on small scenes to check that scripted clicks reach only what a player
 * could touch, and that the frame loop handles updates, starts, timers, tweens, child order and
 * layout as expected. Both test classes start the game with a first scene whose callback stores
 * the screen or host element the tests then work on. DriverTests clicks on FixtureScreen;
 * FrameLoopTests hangs small recording components under its host and moves time with Step, Advance
 * or EngineLoop.Frame. Destroyed elements leave only when a frame ends, so scripts that destroy
 * something end a frame before reading the result.
 */
using System.Collections;
using SoulSect.Engine;

namespace SoulSect.Tests.Foundation;

/// <summary>A little screen: a counter button, a panel that can be hidden, an overlay that can cover everything.</summary>
public sealed class FixtureScreen : UIBase
{
    public const string CountBtn = "CountBtn", CountText = "CountText", Panel = "Panel", PanelBtn = "PanelBtn", Cover = "Cover";
    public int Clicks, PanelClicks;
    public Transform panel = null!, cover = null!;
    public Button countButton = null!;

    /// <summary>
    /// Builds the whole screen in code and is the body of the "fixture" scene. Clicks are counted
    /// on the returned screen, so tests can check them without reading a label.
    /// </summary>
    public static FixtureScreen Build()
    {
        MsgCenter.CreateHost();
        var canvas = new Transform("FixtureCanvas");
        canvas.AddComponent<Canvas>().SortingOrder = SortingOrder.CanvasOrder;
        var screen = canvas.AddComponent<FixtureScreen>();

        var btn = new Transform(CountBtn, canvas).SetCenter(0, 0, 300, 120);
        btn.AddComponent<Image>();
        screen.countButton = btn.AddComponent<Button>();
        var label = new Transform(CountText, btn).Stretch();
        label.AddComponent<Text>().Value = "0";
        // Increments before writing, so the label shows the count including this click: "1" after
        // the first.
        screen.countButton.OnClick.AddListener(() => label.GetComponent<Text>()!.Value = (++screen.Clicks).ToString());

        // Spans y 250 to 550 below the centre, clear of the counter button's -60 to 60, so neither
        // takes the other's touches.
        screen.panel = new Transform(Panel, canvas).SetCenter(0, 400, 600, 300);
        screen.panel.AddComponent<Image>();
        screen.panel.AddComponent<CanvasGroup>();
        var pb = new Transform(PanelBtn, screen.panel).SetCenter(0, 0, 200, 100);
        pb.AddComponent<Image>();
        pb.AddComponent<Button>().OnClick.AddListener(() => screen.PanelClicks++);

        // The cover sits in a higher canvas, like a prompt's dimmed backdrop.
        screen.cover = new Transform(Cover);
        screen.cover.AddComponent<Canvas>().SortingOrder = SortingOrder.Front;
        screen.cover.AddComponent<Image>().Color = new Color(0, 0, 0, 128);
        // Starts switched off so that the counter button can be reached; tests that need it
        // covered switch it on.
        screen.cover.SetActive(false);
        return screen;
    }
}

public sealed class DriverTests : IDisposable
{
    /// <summary>
    /// Assigned by the scene callback while the constructor starts the game, so tests can use it at
    /// once.
    /// </summary>
    private FixtureScreen screen = null!;
    private readonly HeadlessGame game;

    public DriverTests()
    {
        game = TestGame.Start(firstScene: "fixture", registerScenes: () => SceneManager.Register("fixture", () => screen = FixtureScreen.Build()));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Clicking_by_name_reaches_the_button_and_the_text_shows_it()
    {
        game.Click(FixtureScreen.CountBtn);
        game.Click(FixtureScreen.CountBtn);
        Assert.Equal("2", game.TextOf(FixtureScreen.CountText));
        Assert.Contains("2", game.ShownTexts());
    }

    /// <summary>
    /// Each row gives the element to click, the change that puts it out of reach, and a part of the
    /// error text. In the CanvasGroup row the button itself stays interactable and is blocked
    /// through its panel. In the last two, on a canvas reaching 540 and 960 from its centre, the
    /// button's top edge lies at 1040 and its right edge at -550.
    /// </summary>
    public static TheoryData<string, Action<FixtureScreen>, string> Unclickable => new()
    {
        { FixtureScreen.PanelBtn, s => UIBase.SetPanelHide(s.panel), "not shown" },
        { FixtureScreen.CountBtn, s => s.cover.SetActive(true), "covered by 'Cover'" },
        { FixtureScreen.CountBtn, s => s.countButton.Interactable = false, "not interactable" },
        { FixtureScreen.PanelBtn, s => s.panel.GetComponent<CanvasGroup>()!.Interactable = false, "not interactable" },
        { FixtureScreen.PanelBtn, s => s.panel.SetActive(false), "not active" },
        // Slid wholly below the canvas, as the folded bottom bar is: still drawn, but no finger can reach it.
        { FixtureScreen.CountBtn, s => s.countButton.Transform.SetCenter(0, 1100, 300, 120), "off the canvas" },
        { FixtureScreen.CountBtn, s => s.countButton.Transform.SetCenter(-700, 0, 300, 120), "off the canvas" },
    };

    [Theory]
    [MemberData(nameof(Unclickable))]
    public void A_click_the_player_could_not_make_fails_the_test(string name, Action<FixtureScreen> change, string reason)
    {
        // Shows that the element could be clicked before, so the failure below comes from the
        // change alone.
        Assert.True(game.CanClick(name));
        change(screen);
        game.Step();
        var e = Assert.Throws<InvalidOperationException>(() => game.Click(name));
        Assert.Contains(reason, e.Message);
        // A refused click must not reach a listener on its way to the exception.
        Assert.Equal((0, 0), (screen.Clicks, screen.PanelClicks));
    }

    [Fact]
    public void A_button_half_off_the_canvas_is_touched_on_its_visible_part()
    {
        // The middle lies below the canvas; only a 30-unit strip of the button is on screen.
        screen.countButton.Transform.SetCenter(0, 990, 300, 120);
        game.Step();
        // The button spans y 930 to 1050 from the centre and the canvas ends at 960, so the click
        // has to land within 930 to 960. One aimed at the button's middle would hit nothing.
        game.Click(FixtureScreen.CountBtn);
        Assert.Equal(1, screen.Clicks);
    }

    [Fact]
    public void A_touch_outside_the_canvas_reaches_nothing()
    {
        // A full-canvas backdrop: its edge is inside, a letterbox bar beyond it is not.
        screen.cover.SetActive(true);
        game.Step();
        // Points are in canvas units, from (0, 0) to (1080, 1920) with y growing downwards. The
        // far corner still counts as inside; one unit beyond an edge does not.
        Assert.NotNull(EngineLoop.HitTest(new Vector2(1080, 1920)));
        Assert.Null(EngineLoop.HitTest(new Vector2(540, 1921)));
        Assert.Null(EngineLoop.HitTest(new Vector2(-1, 960)));
    }

    [Fact]
    public void A_hidden_panel_shown_again_takes_touches()
    {
        UIBase.SetPanelHide(screen.panel);
        game.Step();
        // Hiding gets a frame to settle but showing does not: the click right after it has to
        // work.
        UIBase.SetPanelShow(screen.panel);
        game.Click(FixtureScreen.PanelBtn);
        Assert.Equal(1, screen.PanelClicks);
    }

    [Fact]
    public void A_press_dragged_off_the_button_is_not_a_click()
    {
        var btn = game.Get(FixtureScreen.CountBtn);
        // Uses raw pointer input because the press and the release must happen at different
        // places. The button covers x 390 to 690 and y 900 to 1020, so (10, 10) is well off it.
        EngineLoop.Input.PointerDown(btn.WorldRect.Center);
        EngineLoop.Input.PointerMove(new Vector2(10, 10));
        EngineLoop.Input.PointerUp(new Vector2(10, 10));
        // Gives a click that was only queued a frame to arrive before the count is read.
        game.Step();
        Assert.Equal(0, screen.Clicks);
    }
}

public sealed class FrameLoopTests : IDisposable
{
    private readonly HeadlessGame game;
    /// <summary>
    /// Made by the scene callback. Tests put their elements under it, so switching it off or
    /// destroying it affects all that hangs there.
    /// </summary>
    private Transform host = null!;

    private sealed class Ticker : Component
    {
        public int Ticks, Once, Frames;
        public readonly List<double> CoroutineTimes = new();
        protected internal override void Start()
        {
            // The first 1f is the delay before the first tick, the second the interval between
            // ticks, so ticks fall at 1, 2 and 3 seconds after Start.
            InvokeRepeating(() => Ticks++, 1f, 1f);
            Invoke(() => Once++, 0.5f);
            StartCoroutine(Routine());
        }
        protected internal override void Update() => Frames++;
        private IEnumerator Routine()
        {
            // The two recorded times separate a timed wait from a wait of one frame: the second
            // must follow the first by a single frame step.
            yield return new WaitForSeconds(2f);
            CoroutineTimes.Add(Time.Elapsed);
            yield return null;
            CoroutineTimes.Add(Time.Elapsed);
        }
    }

    public FrameLoopTests()
    {
        game = TestGame.Start(firstScene: "f", registerScenes: () => SceneManager.Register("f", () => host = new Transform("Host")));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Timers_coroutines_and_updates_follow_simulated_time()
    {
        var t = host.AddComponent<Ticker>();
        game.Advance(3.0);
        Assert.Equal(3, t.Ticks);
        Assert.Equal(1, t.Once);
        // Three seconds at 60 frames a second. The count also shows that the component updates in
        // the very frame in which it starts.
        Assert.Equal(180, t.Frames);
        Assert.Equal(2, t.CoroutineTimes.Count);
        // The wait may end a few frames late, up to 0.05 seconds, but never early.
        Assert.InRange(t.CoroutineTimes[0], 2.0, 2.05);
        Assert.Equal(HeadlessGame.FrameStep, t.CoroutineTimes[1] - t.CoroutineTimes[0], 3);
    }

    // Writes its element's name down on every update and does, once, what it was given for the next one.
    private sealed class Walker : Component
    {
        /// <summary>
        /// All walkers of a test write to one list, which is how it shows their order. It is
        /// assigned right after AddComponent, before the walker's first update.
        /// </summary>
        public List<string> Updates = null!;
        public Action? Next;
        protected internal override void Update()
        {
            Updates.Add(Name);
            var next = Next;
            // Cleared before the action runs, so the action happens once and anything it sets for
            // the next update is kept.
            Next = null;
            next?.Invoke();
        }
    }

    // "+x" adds an element x with an updating component, "-x" destroys x (between frames: gone before the next),
    // "x>+y" and "x>-y" do that during x's next update; "!" runs a frame. Expected: the updates of each frame,
    // "|" between frames.
    [Theory]
    [InlineData("+a +b +c ! -b !", "a b c|a c")]
    [InlineData("+a +b +c -b +b !", "a c b")]                            // destroyed and made again: it joins at the end
    [InlineData("+a +b +c +d +e -a -c -d ! +f !", "b e|b e f")]
    [InlineData("+a +b +c a>-c ! !", "a b c|a b")]                       // destroyed during the walk: gone from the next frame
    [InlineData("+a +b +c c>-a ! !", "a b c|b c")]
    [InlineData("+a +b b>+d ! ! !", "a b|a b d|a b d")]                  // added during the walk: from the next frame
    [InlineData("+a +b +c +d +e c>-a c>-b c>-d c>+f ! ! !", "a b c d e|c e f|c e f")]
    public void Components_update_in_the_order_they_were_added_as_others_come_and_go(string script, string expected)
    {
        var updates = new List<string>();
        var elements = new Dictionary<string, Transform>();
        var frames = new List<string>();
        foreach (var op in script.Split(' '))
        {
            if (op == "!")
            {
                // Cleared, not replaced, because the walkers hold a reference to this same list.
                updates.Clear();
                game.Step();
                frames.Add(string.Join(" ", updates));
            }
            else if (op.Length > 2 && op[1] == '>')
            {
                var walker = elements[op[..1]].GetComponent<Walker>()!;
                // Keeps what was queued before, so several steps for one walker run in script
                // order within a single update: "c>-a c>-b" destroys a, then b. The walker must
                // already have been added when such a step is read.
                var then = walker.Next;
                walker.Next = () => { then?.Invoke(); Run(op[2..]); };
            }
            else
            {
                Run(op);
                // Lets a destroy take effect before the next step, without running any updates.
                // Steps hooked into an update skip this, since the frame they run in ends by
                // itself.
                EngineLoop.EndOfFrame();
            }
        }
        Assert.Equal(expected, string.Join("|", frames));

        void Run(string op)
        {
            var name = op[1..];
            if (op[0] == '-')
            {
                Transform.Destroy(elements[name]);
                return;
            }
            var el = new Transform(name, host);
            el.AddComponent<Walker>().Updates = updates;
            // Overwrites the entry of a destroyed element with the same name, so after "-b +b"
            // later steps act on the new b.
            elements[name] = el;
        }
    }

    // Children of one list element: "+x" adds x, "-x" destroys x at the next ".", which ends the frame; "^x" makes x
    // the first child. Expected: the children left, in order, however they are asked for.
    [Theory]
    [InlineData("+a +b +c +d -a -b .", "c d")]
    [InlineData("+a +b +c +d -d -c .", "a b")]
    [InlineData("+a +b +c +d -b . +e", "a c d e")]
    [InlineData("+a +b +c -a -c .", "b")]
    [InlineData("+a +b +c +d -a -c . ^d", "d b")]
    [InlineData("+a +b +c -a . -b . +d", "c d")]
    [InlineData("+a +b +c +d -a -b -c -d . +e", "e")]
    public void Children_keep_their_order_as_others_are_destroyed(string script, string expected)
    {
        var list = new Transform("List", host);
        var made = new Dictionary<string, Transform>();
        foreach (var op in script.Split(' '))
        {
            var name = op[1..];
            switch (op[0])
            {
                case '+': made[name] = new Transform(name, list); break;
                // Only marks the child to go; it leaves the list at the next ".", so several can
                // go together, as in "-a -b .".
                case '-': Transform.Destroy(made[name]); break;
                case '^': made[name].SetAsFirstSibling(); break;
                case '.': EngineLoop.EndOfFrame(); break;
            }
        }
        // The children are read by index, as a collection and through their own sibling index. All
        // three must agree, so an index left over from before a removal or a move would show here.
        var byIndex = Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i)).ToList();
        Assert.Equal(expected, string.Join(" ", byIndex.Select(c => c.Name)));
        Assert.Equal(byIndex, list.Children);
        Assert.All(byIndex, c => Assert.Equal(byIndex.IndexOf(c), c.GetSiblingIndex()));
    }

    // Counts its starts and updates; optionally adds another of its kind when it starts.
    private sealed class Starter : Component
    {
        public int Starts, Updates;
        public Transform? SpawnUnder;
        public Starter? Spawned;
        protected internal override void Start()
        {
            Starts++;
            // The spawned component has no SpawnUnder of its own, so the chain ends after one.
            if (SpawnUnder != null) Spawned = SpawnUnder.AddComponent<Starter>();
        }
        protected internal override void Update() => Updates++;
    }

    // How a component under a switched-off element comes to be on: (element, its parent) switched off, then on.
    public static TheoryData<string, Action<Transform, Transform>, Action<Transform, Transform>> WaysOn => new()
    {
        { "its element switched on", (el, _) => el.SetActive(false), (el, _) => el.SetActive(true) },
        { "its parent switched on", (_, box) => box.SetActive(false), (_, box) => box.SetActive(true) },
        { "moved under a shown element", (_, box) => box.SetActive(false), (el, box) => el.SetParent(box.Parent) },
    };

    [Theory]
    [MemberData(nameof(WaysOn))]
    public void A_component_under_a_switched_off_element_starts_and_updates_once_it_is_on(
        string how, Action<Transform, Transform> off, Action<Transform, Transform> on)
    {
        var box = new Transform("Box", host);
        var el = new Transform("El", box);
        var c = el.AddComponent<Starter>();
        // Switched off before any frame has run, so Start is still owed when the element comes on
        // again.
        off(el, box);
        game.Advance(0.5);
        Assert.True(c.Starts == 0 && c.Updates == 0, how);
        on(el, box);
        game.Step();
        game.Step();
        // Start and the first update fall in the same frame, so two steps give one start and two
        // updates. In the third way the box stays off and only the element moves out from under
        // it.
        Assert.True((1, 2) == (c.Starts, c.Updates), $"{how}: started {c.Starts}, updated {c.Updates}");
    }

    // Changes that turn an element off or on from above; the answer was asked for (and kept) before each.
    public static TheoryData<string, Action<Transform, Transform, Transform>, bool> ActivityChanges => new()
    {
        { "grandparent off", (_, _, top) => top.SetActive(false), false },
        { "grandparent off and on", (_, _, top) => { top.SetActive(false); _ = top.ActiveInHierarchy; top.SetActive(true); }, true },
        { "moved under a switched-off element", (el, _, top) => { var off = new Transform("Off", top); off.SetActive(false); el.SetParent(off); }, false },
        { "parent destroyed", (_, box, _) => { Transform.Destroy(box); EngineLoop.EndOfFrame(); }, false },
    };

    [Theory]
    [MemberData(nameof(ActivityChanges))]
    public void Whether_an_element_is_on_follows_changes_above_it(string what, Action<Transform, Transform, Transform> change, bool on)
    {
        var box = new Transform("Box", host);
        var el = new Transform("El", box);
        Assert.True(el.ActiveInHierarchy);
        change(el, box, host);
        Assert.True(on == el.ActiveInHierarchy, what);
        // The box's own answer, never asked before the change, agrees with the walk up as well.
        Assert.Equal(AllOn(box), box.ActiveInHierarchy);

        // Works the answer out afresh by walking up to the root. It is needed because the box can
        // differ from the element: in the row that moves the element under a switched-off one, the
        // box itself stays on.
        static bool AllOn(Transform t) => t.ActiveSelf && !t.IsDestroyed && (t.Parent == null || AllOn(t.Parent));
    }

    [Fact]
    public void A_component_added_while_another_starts_starts_in_the_same_frame_and_updates_from_it()
    {
        var first = host.AddComponent<Starter>();
        first.SpawnUnder = new Transform("Other", host);
        game.Step();
        Assert.NotNull(first.Spawned);
        // The new component is started and updated within the step in which its creator started,
        // so one step already gives it 1 and 1.
        Assert.Equal((1, 1), (first.Spawned!.Starts, first.Spawned.Updates));
        game.Step();
        Assert.Equal((1, 2, 2), (first.Starts, first.Updates, first.Spawned.Updates));
    }

    [Fact]
    public void A_destroyed_component_no_longer_updates()
    {
        var c = host.AddComponent<Starter>();
        game.Step();
        Transform.Destroy(c);
        game.Step();
        game.Step();
        // One update before the destroy, one more in the step that ends with its removal, and none
        // in the last step.
        Assert.Equal(2, c.Updates);
    }

    [Fact]
    public void A_long_frame_pays_every_repeating_interval_that_passed()
    {
        var t = host.AddComponent<Ticker>();
        // A short frame first, so that Start has set the timers before the long one comes.
        EngineLoop.Frame(0.01f);
        EngineLoop.Frame(10.5f);
        // The 10.5 seconds hold ten whole intervals of one second, and all ten are paid within
        // that single frame instead of one per frame.
        Assert.Equal(10, t.Ticks);
    }

    [Fact]
    public void Timers_stop_with_their_destroyed_owner_and_pause_while_inactive()
    {
        var t = host.AddComponent<Ticker>();
        game.Advance(1.0);
        host.SetActive(false);
        game.Advance(2.0);
        // The tick count stays where it was when the host went off.
        Assert.Equal(1, t.Ticks);
        host.SetActive(true);
        game.Advance(1.0);
        // One more second gives one more tick: the two seconds spent inactive are not made up for.
        Assert.Equal(2, t.Ticks);
        Transform.Destroy(host);
        game.Advance(2.0);
        Assert.Equal(2, t.Ticks);
    }

    [Fact]
    public void Tweens_reach_their_target_and_call_back()
    {
        var group = new Transform("Fader", host).AddComponent<CanvasGroup>();
        group.Alpha = 0;
        bool done = false;
        Tween.Fade(group, 1f, 0.5f).OnComplete(() => done = true);
        game.Advance(0.25);
        // Half of the 0.5 seconds has passed, so alpha should be near 0.5; the range leaves room
        // for frame steps.
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        game.Advance(0.3);
        // By 0.55 seconds the tween is past its end, and alpha must be exactly the target, with no
        // overshoot.
        Assert.Equal(1f, group.Alpha);
        Assert.True(done);
    }

    [Fact]
    public void Layout_places_anchored_and_listed_elements_on_the_design_canvas()
    {
        var canvas = new Transform("C");
        canvas.AddComponent<Canvas>();
        var bar = new Transform("Bar", canvas).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, 0, 1080, 200);
        var list = new Transform("List", canvas).SetRect(0, 0, 400, 300);
        var content = new Transform("Content", list).Stretch();
        var layout = content.AddComponent<LayoutGroup>();
        layout.Spacing = 10;
        for (int i = 0; i < 5; i++) new Transform("Row" + i, content).SizeDelta = new Vector2(400, 100);
        list.AddComponent<ScrollRect>().Content = content;
        // Runs the layout; the positions and sizes below are read after it.
        game.Step();

        // Anchored by its lower edge to the bottom of the 1920-high canvas: 1920 - 200 = 1720.
        Assert.Equal(new Rect(0, 1720, 1080, 200), bar.WorldRect);
        // Four rows of 100, each followed by a gap of 10, lie above it. The content is 5 * 100 + 4
        // * 10 = 540 high.
        Assert.Equal(440, game.Get("Row4").WorldRect.Y);
        Assert.Equal(540, content.Rect.Height);
        Assert.False(EngineLoop.IsShown(game.Get("Row4")));    // clipped by the list's mask
        list.GetComponent<ScrollRect>()!.ScrollBy(0, -1000);
        game.Step();
        // The overflow is 540 - 300 = 240, so the request for 1000 stops there. The last row then
        // lies at 200 to 300, just inside the list.
        Assert.Equal(-240, content.AnchoredPosition.Y);          // no further than the overflow
        Assert.True(EngineLoop.IsShown(game.Get("Row4")));
    }
}
