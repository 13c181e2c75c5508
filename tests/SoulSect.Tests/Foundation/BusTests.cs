/*
 * Checks how a message sent to an area and code reaches the components bound to it: delivery
 * order, nested sends, subscriptions that change during a delivery, teardown, and the warnings for
 * codes nobody holds. The constructor starts an engine host, a log sink and the message centre for
 * each test, and Dispose takes the sink and host down again. Send puts a message in; a Probe
 * records it on itself and, through its hook, in the test's shared order list, while warnings
 * collect in log. A destroyed subscriber leaves its tables only when a frame ends, so teardown
 * tests call EngineLoop.EndOfFrame before they look.
 */
using SoulSect.Engine;

namespace SoulSect.Tests.Foundation;

/// <summary>A rule holder that records what it receives and can run a hook inside its handler.</summary>
internal sealed class Probe : CharacterBase
{
    public readonly List<string> Seen = new();
    public string Tag = "";
    public Action<int>? OnMessage;

    public override void Execute(int eventCode, object? message)
    {
        // Recorded before the hook runs, so whatever a hook sends from inside the handler is noted
        // after this entry.
        Seen.Add($"{Tag}:{eventCode}");
        OnMessage?.Invoke(eventCode);
    }
}

/// <summary>
/// Counterpart of Probe on UIBase: its Bind subscribes in the UI area's table instead of the
/// character area's.
/// </summary>
internal sealed class UiProbe : UIBase
{
    public readonly List<int> Seen = new();
    public override void Execute(int eventCode, object? message) => Seen.Add(eventCode);
}

public sealed class BusTests : IDisposable
{
    private readonly List<Log.Line> log = new();
    /// <summary>
    /// Held in a field because RemoveSink must be given the same delegate that AddSink got.
    /// </summary>
    private readonly Action<Log.Line> sink;
    private readonly List<string> order = new();

    public BusTests()
    {
        EngineHost.Start();
        Log.ToConsole = false;
        sink = l => log.Add(l);
        // Attached before the bus is created, so a line logged by that creation would land in log
        // and fail the tests that expect it empty.
        Log.AddSink(sink);
        MsgCenter.CreateHost();
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        EngineHost.StopCurrent();
    }

    /// <summary>
    /// The default hook writes "tag:code" to the shared order list. A test that assigns its own
    /// OnMessage replaces this one, so it has to do its own recording.
    /// </summary>
    private Probe NewProbe(string tag)
    {
        var p = new Transform(tag).AddComponent<Probe>();
        p.Tag = tag;
        p.OnMessage = code => order.Add($"{tag}:{code}");
        return p;
    }

    /// <summary>
    /// Delivery is finished when this returns, which is why tests read order and Seen straight
    /// afterwards without running a frame.
    /// </summary>
    private static void Send(int area, int code) => MsgCenter.Instance.Dispatch(area, code, null);

    [Theory]
    [InlineData(AreaCode.GAME)]
    [InlineData(3)]
    [InlineData(-7)]
    [InlineData(99)]
    public void Areas_without_a_manager_drop_messages_silently(int area)
    {
        var p = NewProbe("a");
        // The binding goes into the character area's table. An empty Seen therefore shows that the
        // message did not fall through to that table, and an empty log that the warning for
        // unregistered codes is not written either.
        p.Bind(42);
        Send(area, 42);
        Assert.Empty(p.Seen);
        Assert.Empty(log);
    }

    [Fact]
    public void Unsubscribed_code_logs_the_warning_and_returns()
    {
        Send(AreaCode.CHARACTER, 777);
        Assert.Contains(log, l => l.Text == "没有注册 ： 777");
    }

    /// <summary>
    /// Keeps the order and the repeats of the warnings, so a code warned about twice appears twice.
    /// </summary>
    private string[] Warnings() => log.Select(l => l.Text).Where(t => t.StartsWith("没有注册")).ToArray();

    [Fact]
    public void An_unsubscribed_code_sent_every_second_is_warned_about_once_each_time_it_is_orphaned()
    {
        // Five sends of 778 leave one line and 779 still gets its own, so the holding back of
        // repeats works per code.
        for (int i = 0; i < 5; i++) Send(AreaCode.CHARACTER, 778);
        Send(AreaCode.CHARACTER, 779);
        Assert.Equal(new[] { "没有注册 ： 778", "没有注册 ： 779" }, Warnings());

        // A listener comes and goes: the code is orphaned again, and that is worth one more line.
        var a = NewProbe("a");
        a.Bind(778);
        Send(AreaCode.CHARACTER, 778);
        Transform.Destroy(a.Transform);
        // Takes the destroyed probe off the list; without it the sends below would be delivered
        // instead of warned about.
        EngineLoop.EndOfFrame();
        for (int i = 0; i < 5; i++) Send(AreaCode.CHARACTER, 778);
        Assert.Equal(new[] { "没有注册 ： 778", "没有注册 ： 779", "没有注册 ： 778" }, Warnings());
    }

    [Fact]
    public void Removing_a_component_that_never_subscribed_leaves_the_subscriber_in_place()
    {
        var listener = NewProbe("listener");
        var stranger = NewProbe("stranger");
        listener.Bind(21);
        // 21 is a registered code but stranger is not among its subscribers, so the call must find
        // nothing to take away and leave listener alone.
        CharacterManager.Instance.Remove(21, stranger);
        Send(AreaCode.CHARACTER, 21);
        Assert.Equal(new[] { "listener:21" }, order);

        // Removing the real one still clears the code, so a later dispatch warns.
        CharacterManager.Instance.Remove(21, listener);
        Assert.False(CharacterManager.Instance.IsRegistered(21));
    }

    [Fact]
    public void Creating_the_host_again_returns_the_one_that_exists()
    {
        var first = MsgCenter.Instance;
        var a = NewProbe("a");
        a.Bind(30);
        var again = MsgCenter.CreateHost();
        // The same transform and the same centre come back, and the binding to 30 made before the
        // second call still delivers below.
        Assert.Same(first.Transform, again);
        Assert.Same(first, MsgCenter.Instance);
        Send(AreaCode.CHARACTER, 30);
        Assert.Equal(new[] { "a:30" }, order);
    }

    [Fact]
    public void Subscribers_receive_in_bind_order_with_duplicates()
    {
        var a = NewProbe("a");
        var b = NewProbe("b");
        a.Bind(5);
        b.Bind(5);
        a.Bind(6); // a second Bind re-subscribes the earlier code too
        Send(AreaCode.CHARACTER, 5);
        // The list for 5 grows to a, b, a. Duplicates are kept, so one message reaches a twice.
        Assert.Equal(new[] { "a:5", "b:5", "a:5" }, order);
    }

    [Fact]
    public void Nested_dispatch_is_delivered_before_the_outer_delivery_continues()
    {
        var a = NewProbe("a");
        var b = NewProbe("b");
        var c = NewProbe("c");
        a.Bind(1);
        b.Bind(1);
        c.Bind(2);
        // While handling 1, a sends 2. That inner send runs to its end, reaching c, before the
        // outer one goes on to b.
        a.OnMessage = code => { order.Add($"a:{code}"); if (code == 1) Send(AreaCode.CHARACTER, 2); };
        Send(AreaCode.CHARACTER, 1);
        Assert.Equal(new[] { "a:1", "c:2", "b:1" }, order);
    }

    [Fact]
    public void A_subscriber_added_during_delivery_is_reached_in_the_same_delivery()
    {
        var a = NewProbe("a");
        var late = NewProbe("late");
        a.Bind(9);
        // late joins the list for 9 behind a while that list is being delivered, and the running
        // delivery must still come to it.
        a.OnMessage = code => { order.Add("a"); if (!late.BoundCodes.Contains(9)) late.Bind(9); };
        Send(AreaCode.CHARACTER, 9);
        Assert.Equal(new[] { "a", "late:9" }, order);
    }

    [Fact]
    public void Destroying_a_subscriber_during_delivery_takes_effect_at_frame_end()
    {
        var a = NewProbe("a");
        var b = NewProbe("b");
        a.Bind(3);
        b.Bind(3);
        // The hook runs on the second send too, so Destroy is then called for a transform that is
        // already gone.
        a.OnMessage = _ => { order.Add("a"); Transform.Destroy(b.Transform); };
        Send(AreaCode.CHARACTER, 3);
        Assert.Equal(new[] { "a", "b:3" }, order);

        EngineLoop.EndOfFrame();
        order.Clear();
        Send(AreaCode.CHARACTER, 3);
        Assert.Equal(new[] { "a" }, order);
    }

    // A script of subscriptions to one code: "+x" subscribes x, "-x" takes away x's earliest subscription,
    // "x>+y", "x>-y" and "x>!" do that once, the next time x receives; "!" sends the code, "~" runs a frame (when
    // the lists close their holes). Expected: who received, one group per "!" of the script, "|" between them.
    [Theory]
    [InlineData("+a +b +c ! -b !", "a b c|a c")]
    [InlineData("+a +b +a ! -a !", "a b a|b a")]                        // the earlier of two subscriptions goes
    [InlineData("+a +b -a +a !", "b a")]                                // taken away and back: it joins at the end
    [InlineData("+a +b -a -b +c !", "c")]
    [InlineData("+a +b +c +d +e -a -b -c ! +a !", "d e|d e a")]         // a newcomer after many have gone
    [InlineData("+a +b +c +d +e -a -b -c ~ ! +a !", "d e|d e a")]
    [InlineData("+x +y +z +a +b +a -x -y -z ~ -a ! -a !", "b a|b")]     // the places of both of a's are kept right
    [InlineData("+a +b +c a>-a ! !", "a b c|b c")]                      // leaves while receiving: b is not skipped
    [InlineData("+a +b +c b>-a ! !", "a b c|b c")]                      // one already reached leaves: c is not skipped
    [InlineData("+a +b +c a>-b ! !", "a c|a c")]                        // one not reached yet leaves: it is not reached
    [InlineData("+a +b +c a>-a a>+a ! !", "a b c a|b c a")]             // leaves and comes back: reached again at the end
    [InlineData("+a +b a>-b a>+b ! !", "a b|a b")]
    [InlineData("+a +b +c b>+d ! !", "a b c d|a b c d")]                // added while delivering: reached at once
    [InlineData("+a +b a>-a a>-b a>+c ! !", "a c|c")]                   // even after all the others have left
    [InlineData("+a +b +c +d c>-a c>-b c>! ! !", "a b c c d d|c d")]    // most leave inside a nested delivery
    public void Delivery_follows_the_order_of_subscriptions_made_and_taken_away(string script, string expected)
    {
        const int code = 50;
        var manager = CharacterManager.Instance;
        var probes = new Dictionary<string, Probe>();
        var hooks = new Dictionary<string, Queue<string>>();
        var received = new List<string>();
        var deliveries = new List<string>();

        foreach (var op in script.Split(' '))
        {
            if (op == "!")
            {
                // Cleared only for a "!" of the script itself. A "!" run from a hook adds to the
                // same group: with "c>-a c>-b c>!" the outer send reaches a, b, c, the nested one
                // c and d, then the outer one d, giving "a b c c d d".
                received.Clear();
                Send(AreaCode.CHARACTER, code);
                deliveries.Add(string.Join(" ", received));
            }
            else if (op == "~") EngineLoop.Frame(1 / 60f);
            else if (op.Length > 2 && op[1] == '>') HooksOf(op[..1]).Enqueue(op[2..]);
            else Run(op);
        }
        Assert.Equal(expected, string.Join("|", deliveries));

        // Carries out one plain step, for the script and for the hooks alike. It calls the
        // manager's Add and Remove instead of Bind, because a further Bind subscribes earlier
        // codes again, while a "+" must add exactly one entry.
        void Run(string op)
        {
            if (op == "!") Send(AreaCode.CHARACTER, code);
            else if (op[0] == '+') manager.Add(code, ProbeOf(op[1..]));
            else manager.Remove(code, ProbeOf(op[1..]));
        }

        Queue<string> HooksOf(string name) =>
            hooks.TryGetValue(name, out var q) ? q : hooks[name] = new Queue<string>();

        Probe ProbeOf(string name)
        {
            if (probes.TryGetValue(name, out var p)) return p;
            p = NewProbe(name);
            // Replaces the hook from NewProbe: it notes the bare name, then works off the steps
            // queued for this probe.
            p.OnMessage = _ =>
            {
                received.Add(name);
                // A step leaves the queue before it runs. When a nested "!" reaches the same probe
                // again, only the remaining steps are left, so "c>!" sends once and does not
                // recurse without end.
                var q = HooksOf(name);
                while (q.Count > 0) Run(q.Dequeue());
            };
            return probes[name] = p;
        }
    }

    [Fact]
    public void Each_of_many_codes_reaches_only_its_own_subscriber()
    {
        // Neighbouring, far apart, negative and extreme codes, more of them than the table first has room for.
        var codes = Enumerable.Range(0, 150).Select(i => i * 3 - 40)
            .Concat(new[] { 123001, 123002, 10001, int.MaxValue, int.MinValue, 1 << 20, -(1 << 20) }).ToArray();
        // One probe per code, bound to nothing else, so a message that strayed to another code's
        // list would show up as an extra entry in Seen.
        var probes = codes.Select(c => NewProbe("p" + c)).ToArray();
        for (int i = 0; i < codes.Length; i++) probes[i].Bind(codes[i]);

        foreach (var code in codes) Send(AreaCode.CHARACTER, code);
        for (int i = 0; i < codes.Length; i++)
            Assert.Equal(new[] { $"p{codes[i]}:{codes[i]}" }, probes[i].Seen);
        Assert.Empty(log);
        // The even run goes from -40 in steps of 3, so it holds 5 and 8 but not 7: a gap between
        // two bound neighbours must still count as unregistered.
        Send(AreaCode.CHARACTER, 7);
        Assert.Contains(log, l => l.Text == "没有注册 ： 7");
    }

    [Fact]
    public void Last_subscriber_gone_removes_the_code_and_later_dispatch_warns()
    {
        var a = NewProbe("a");
        // Both codes must go with the one destroyed transform; 11 is checked by asking the
        // manager, 12 by the warning a send leaves.
        a.Bind(11, 12);
        Transform.Destroy(a.Transform);
        EngineLoop.EndOfFrame();
        Assert.False(CharacterManager.Instance.IsRegistered(11));
        Send(AreaCode.CHARACTER, 12);
        Assert.Contains(log, l => l.Text == "没有注册 ： 12");
    }

    [Fact]
    public void Teardown_after_a_second_bind_leaves_no_subscription_behind()
    {
        var a = NewProbe("a");
        var b = NewProbe("b");
        b.Bind(1);
        a.Bind(1);
        a.Bind(2);
        // b's bind gives one entry, a's first bind a second, and a.Bind(2) subscribes a to 1 once
        // more. Teardown has to take away both of a's entries, not just the first.
        Assert.Equal(3, CharacterManager.Instance.SubscribersOf(1).Count);
        Transform.Destroy(a.Transform);
        EngineLoop.EndOfFrame();
        Assert.Equal(new MonoBase[] { b }, CharacterManager.Instance.SubscribersOf(1));
        Assert.False(CharacterManager.Instance.IsRegistered(2));
    }

    [Fact]
    public void Removing_an_unregistered_code_warns()
    {
        var a = NewProbe("a");
        CharacterManager.Instance.Remove(4242, a);
        Assert.Contains(log, l => l.Text == "没有这个事件4242注册");
    }

    [Fact]
    public void Areas_are_separate_tables_for_the_same_number()
    {
        var rule = NewProbe("rule");
        var screen = new Transform("screen").AddComponent<UiProbe>();
        rule.Bind(CharacterEvent.Ensure_Btn_Click);
        screen.Bind(UIEvent.Show_Prompt_Two);
        // screen gets 1004 through the UI table. rule is bound in the character table, so a
        // message to the UI area must not reach it.
        Send(AreaCode.UI, 1004);
        Assert.Empty(rule.Seen);
        Assert.Equal(new[] { 1004 }, screen.Seen);
    }

    [Fact]
    public void Scene_manager_loads_by_message_and_runs_the_pending_callback_once()
    {
        int built = 0, called = 0;
        SceneManager.Register("one", () => built++);
        // The callback travels inside the message, and both counts are read after the frame has
        // ended.
        MsgCenter.Instance.Dispatch(AreaCode.SCENE, SceneEvent.LOAD_SCENE, new LoadSceneMsg("one", () => called++));
        EngineLoop.EndOfFrame();
        Assert.Equal((1, 1), (built, called));
        // Loading directly, without a callback, builds the scene a second time but must not run
        // the earlier callback again: built becomes 2, called stays 1.
        SceneManager.LoadScene("one");
        EngineLoop.EndOfFrame();
        Assert.Equal((2, 1), (built, called));
        Assert.NotNull(MsgCenter.Instance); // the bus host survives scene changes
        Assert.True(SceneManager.IsPersistent(MsgCenter.Instance.Transform));
    }

    /// <summary>
    /// Add_Get returns the value after the increment, so 41 gives 42. From int.MaxValue it goes to
    /// 1, not to the negative number a plain overflow would give, and not to 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1)]
    [InlineData(0, 1)]
    [InlineData(41, 42)]
    public void Locked_counter_wraps_from_the_largest_value_to_one(int start, int expected)
    {
        Assert.Equal(expected, new ConcurrentInt(start).Add_Get());
    }
}
