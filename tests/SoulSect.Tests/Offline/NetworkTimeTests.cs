/*
 * Checks `OffLineTimeCache.GetNetworkTime` against a UDP server on the loopback address: the time
 * it returns and stores, the fallback to the local clock, the recorded failure and the no-network
 * signal. A test builds a `FakeTimeServer` with a function that makes the reply, calls
 * `TimeWorld.PointAt` with the server's port, then asks for the time. The server's loop runs on a
 * task of its own, so requests and replies cross a real socket while the game clock is simulated.
 * Address, port, time-out and the cached answer are static state, which is why `PointAt` has to
 * come before the request.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace SoulSect.Tests.Offline;

/// <summary>
/// A time server on 127.0.0.1 (a free port) that answers each request with whatever the test makes of it; null
/// means no answer. Answers go back to the sender's address and port, as a real server's do.
/// </summary>
internal sealed class FakeTimeServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port. The socket is bound in this initializer, before the
    /// constructor body starts the loop, so `Port` is valid as soon as the server exists.
    /// </summary>
    private readonly UdpClient udp = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;
    private readonly Func<byte[], byte[]?> answer;

    /// <summary>
    /// Filled on the server's task, before the request is answered, so a request whose answer has
    /// arrived is already in the list.
    /// </summary>
    public readonly List<byte[]> Requests = new();
    /// <summary>Held shut until the test opens it: the server then answers what it got.</summary>
    public readonly ManualResetEventSlim Gate = new(true);

    public int Port => ((IPEndPoint)udp.Client.LocalEndPoint!).Port;

    public FakeTimeServer(Func<byte[], byte[]?> answer)
    {
        // Assigned before the task starts, because the loop may call it at once.
        this.answer = answer;
        loop = Task.Run(Serve);
    }

    /// <summary>
    /// Handles one request at a time: receive, record, wait for the gate, answer. Cancelling `stop`
    /// ends the wait for a datagram or for the gate with `OperationCanceledException`, which is the
    /// loop's normal way out.
    /// </summary>
    private async Task Serve()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var got = await udp.ReceiveAsync(stop.Token);
                lock (Requests) Requests.Add(got.Buffer);
                Gate.Wait(stop.Token);
                var reply = answer(got.Buffer);
                if (reply != null) await udp.SendAsync(reply, got.RemoteEndPoint, stop.Token);
            }
        }
        catch (OperationCanceledException) { }
        catch (ObjectDisposedException) { }
    }

    public void Dispose()
    {
        // Cancel first so that the loop leaves its wait, then give it up to two seconds to finish,
        // and dispose the socket last, so the loop is not normally left using a closed one. An
        // exception thrown in the loop comes out of `Wait` as an `AggregateException` and is
        // dropped here.
        stop.Cancel();
        Gate.Set();
        try { loop.Wait(2000); } catch (AggregateException) { }
        udp.Dispose();
    }

    /// <summary>
    /// Seconds from 1900, where NTP counts from, to 1970: 70 years with 17 leap days are 25 567
    /// days, times 86 400.
    /// </summary>
    public const ulong Seconds1970 = 2208988800UL;

    /// <summary>A well-formed answer to the request: version 4, server mode, stratum 2, our transmit time echoed.</summary>
    public static byte[] Reply(byte[] request, ulong seconds, ulong fraction = 0)
    {
        var reply = new byte[SntpMessage.Length];
        // Leap indicator 0 in the top two bits, then version 4, then mode 4: 0x24 in all. The
        // spoiled replies below change these bit groups one at a time.
        reply[0] = 0b00_100_100;
        reply[1] = 2;
        request.AsSpan(SntpMessage.TransmitOffset, 8).CopyTo(reply.AsSpan(SntpMessage.OriginateOffset));
        // The shift binds before the `|`: whole seconds go in the upper 32 bits and the fraction,
        // in units of 1/2^32 s, in the lower. A fraction of 1UL << 31 is therefore half a second;
        // it must stay below 2^32 or it would run into the seconds.
        ulong stamp = seconds << 32 | fraction;
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(32), stamp);
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(SntpMessage.TransmitOffset), stamp);
        return reply;
    }
}

/// <summary>The bus host, a recorder of the no-network signal and a clock in a +08:00 time zone; no real network.</summary>
internal sealed class TimeWorld : IDisposable
{
    public static readonly DateTime LocalUtc = new(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// A zone made by hand with no daylight saving, so the expected local time is UTC plus eight
    /// hours whatever zones the machine has.
    /// </summary>
    public static readonly TimeZoneInfo Plus8 = TimeZoneInfo.CreateCustomTimeZone("Test+8", TimeSpan.FromHours(8), "Test+8", "Test+8");

    public readonly SimulatedClock Clock = new(LocalUtc, Plus8);
    /// <summary>
    /// Read from the clock at each use, so it follows `Clock.Advance`.
    /// </summary>
    public DateTime LocalNow => ((IClock)Clock).LocalNow;
    public readonly SignalRecorder Signals;
    public readonly List<Log.Line> Log = new();
    /// <summary>
    /// Kept in a field because `Dispose` must hand `RemoveSink` the same delegate that was added.
    /// </summary>
    private readonly Action<Log.Line> sink;
    private readonly string DataDir = Path.Combine(Path.GetTempPath(), "soulsect-time-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The host starts first, with the simulated clock, and the message centre exists before the
    /// recorder binds to its signal.
    /// </summary>
    public TimeWorld(SystemLanguage language = SystemLanguage.English)
    {
        EngineHost.Start(new HostOptions { Clock = Clock, Language = language, DataDir = DataDir });
        Engine.Log.ToConsole = false;
        sink = l => { lock (Log) Log.Add(l); };
        Engine.Log.AddSink(sink);
        MsgCenter.CreateHost();
        Signals = new Transform("SignalRecorder").AddComponent<SignalRecorder>();
        Signals.Bind(UIEvent.SetOffLinePanelAct);
    }

    /// <summary>
    /// Writes static settings, so it must run before the request it is meant for; a test may call
    /// it again to move on to another server. The time-out is in milliseconds.
    /// </summary>
    public void PointAt(int port, int timeoutMs = 2000)
    {
        BuildSettings.NtpServerHost = "127.0.0.1";
        BuildSettings.NtpServerPort = port;
        OffLineTimeCache.receiveTimeout = timeoutMs;
    }

    /// <summary>
    /// The sink goes before the host stops, and the folder last. A missing folder also raises an
    /// `IOException`, so a run that wrote nothing ends quietly.
    /// </summary>
    public void Dispose()
    {
        Engine.Log.RemoveSink(sink);
        EngineHost.StopCurrent();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}

/// <summary>
/// Keeps the code and message of what reaches it, in order of arrival. It hears just the codes
/// given to `Bind`, so an empty `Seen` speaks for those codes alone.
/// </summary>
internal sealed class SignalRecorder : UIBase
{
    public readonly List<(int code, object? message)> Seen = new();
    public override void Execute(int eventCode, object? message) => Seen.Add((eventCode, message));
}

public sealed class NetworkTimeTests : IDisposable
{
    private readonly TimeWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The expected dates can be worked out by hand: 3 974 400 000 s / 86 400 = 46 000 days after 1
    /// January 1900, which is 11 December 2025. Where the top bit is clear, 2^32 s are added first.
    /// </summary>
    public static TheoryData<ulong, ulong, DateTime> Stamps => new()
    {
        { FakeTimeServer.Seconds1970, 0, new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc) },
        { FakeTimeServer.Seconds1970, 1UL << 31, new DateTime(1970, 1, 1, 0, 0, 0, 500, DateTimeKind.Utc) },
        // 3 974 400 000 s after 1900: an ordinary date of this era, fraction a quarter second.
        { 3974400000UL, 1UL << 30, new DateTime(2025, 12, 11, 0, 0, 0, 250, DateTimeKind.Utc) },
        // The last second of era 0, and past the wrap: seconds with the top bit clear belong to 2036 and later
        // (an all-zero stamp is never trusted, so the wrap instant itself is not asked).
        { 0xFFFFFFFFUL, 0, new DateTime(2036, 2, 7, 6, 28, 15, DateTimeKind.Utc) },
        { 0UL, 1UL << 31, new DateTime(2036, 2, 7, 6, 28, 16, 500, DateTimeKind.Utc) },
        { 1UL, 0, new DateTime(2036, 2, 7, 6, 28, 17, DateTimeKind.Utc) },
        { 0x7FFFFFFFUL, 0, new DateTime(2104, 2, 26, 9, 42, 23, DateTimeKind.Utc) },
    };

    /// <summary>
    /// The server gives the same time to a repeated request, so a far-ahead stamp is confirmed and
    /// believed. Only the rows from 2036 on need the second request; 1970 is far from the local
    /// clock too, but behind it, and is asked once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stamps))]
    public void The_servers_transmit_time_becomes_local_wall_clock_time(ulong seconds, ulong fraction, DateTime utc)
    {
        using var server = new FakeTimeServer(req => FakeTimeServer.Reply(req, seconds, fraction));
        world.PointAt(server.Port);

        var local = OffLineTimeCache.GetNetworkTime();

        Assert.Equal(utc, OffLineTimeCache.initUtcTime);
        // `DateTime` equality compares ticks and ignores the kind, so a UTC value moved by eight
        // hours can stand for the local time.
        Assert.Equal(utc.AddHours(8), local);
        Assert.Equal(local, OffLineTimeCache.initTime);
        Assert.Equal(world.LocalNow, OffLineTimeCache.initLocalTime);
        Assert.Empty(world.Signals.Seen);

        // The request: 48 bytes, a client header, and our own transmit time for the server to echo. An answer
        // more than a day past this clock is asked for once more before it is believed.
        Assert.Equal(utc > TimeWorld.LocalUtc.AddDays(1) ? 2 : 1, server.Requests.Count);
        var request = server.Requests[0];
        Assert.Equal(SntpMessage.Length, request.Length);
        // 0x1B is 00 011 011 in bits: no leap warning, version 3, mode 3 (client).
        Assert.Equal(0x1B, request[0]);
        Assert.NotEqual(0UL, BinaryPrimitives.ReadUInt64BigEndian(request.AsSpan(SntpMessage.TransmitOffset)));
    }

    /// <summary>
    /// One field of a well-formed reply is spoiled per row, so the rejection can come from that
    /// field alone. Starting from a first byte of 0x24, mode 3 gives 0x23, version 2 gives 0x14 and
    /// leap indicator 3 gives 0xE4.
    /// </summary>
    public static TheoryData<string, Action<byte[]>, SntpRejection> Spoiled => new()
    {
        { "mode 3 (a client)", r => r[0] = (byte)(r[0] & ~7 | 3), SntpRejection.NotServerMode },
        { "mode 5 (broadcast)", r => r[0] = (byte)(r[0] & ~7 | 5), SntpRejection.NotServerMode },
        { "version 2", r => r[0] = (byte)(r[0] & ~0x38 | 2 << 3), SntpRejection.BadVersion },
        { "stratum 0 (kiss-o'-death)", r => r[1] = 0, SntpRejection.KissOfDeath },
        { "stratum 16", r => r[1] = 16, SntpRejection.BadStratum },
        { "leap indicator 3 (unsynchronised)", r => r[0] |= 0xC0, SntpRejection.Unsynchronised },
        { "zero transmit time", r => r.AsSpan(SntpMessage.TransmitOffset, 8).Clear(), SntpRejection.ZeroTransmit },
        { "originate not our transmit", r => r[SntpMessage.OriginateOffset + 7] ^= 1, SntpRejection.WrongOriginate },
    };

    /// <summary>
    /// The reply carries a 1970 time, so accepting it by mistake could not pass for the local clock
    /// of 2026. `initUtcTime` still at its default shows that the rejected time was not stored.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spoiled))]
    public void A_reply_that_fails_the_checks_falls_back_to_the_local_clock(string spoiled, Action<byte[]> spoil, SntpRejection why)
    {
        using var server = new FakeTimeServer(req =>
        {
            var reply = FakeTimeServer.Reply(req, FakeTimeServer.Seconds1970);
            spoil(reply);
            return reply;
        });
        world.PointAt(server.Port);

        var local = OffLineTimeCache.GetNetworkTime();

        Assert.Equal(world.LocalNow, local);
        Assert.Equal(default, OffLineTimeCache.initUtcTime);
        Assert.True(OffLineTimeCache.lastFailure.Contains(why.ToString()), $"{spoiled}: {OffLineTimeCache.lastFailure}");
    }

    /// <summary>
    /// 47 is one byte under the full length; 0 is an empty datagram, which still arrives as an
    /// answer.
    /// </summary>
    [Theory]
    [InlineData(47)]
    [InlineData(0)]
    public void A_short_reply_falls_back_to_the_local_clock(int length)
    {
        using var server = new FakeTimeServer(req => FakeTimeServer.Reply(req, FakeTimeServer.Seconds1970)[..length]);
        world.PointAt(server.Port);

        Assert.Equal(world.LocalNow, OffLineTimeCache.GetNetworkTime());
        Assert.Contains(nameof(SntpRejection.TooShort), OffLineTimeCache.lastFailure);
    }

    [Fact]
    public void A_longer_reply_is_read_by_its_first_48_bytes()
    {
        using var server = new FakeTimeServer(req => FakeTimeServer.Reply(req, FakeTimeServer.Seconds1970).Concat(new byte[20]).ToArray());
        world.PointAt(server.Port);

        Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 0), OffLineTimeCache.GetNetworkTime());
    }

    /// <summary>
    /// The request does reach the server, so this is a true time-out, and the single entry shows
    /// that silence is not followed by a second request.
    /// </summary>
    [Fact]
    public void A_silent_server_is_given_up_after_the_time_out()
    {
        using var server = new FakeTimeServer(_ => null);
        world.PointAt(server.Port, timeoutMs: 200);

        Assert.Equal(world.LocalNow, OffLineTimeCache.GetNetworkTime());
        Assert.Contains(nameof(SocketError.TimedOut), OffLineTimeCache.lastFailure);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void No_server_on_the_port_falls_back_to_the_local_clock()
    {
        int port;
        // Binding and releasing a port gives a number that was free a moment ago. The system may
        // refuse the datagram or let it vanish, so no particular error name is expected.
        using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0))) port = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
        world.PointAt(port, timeoutMs: 500);

        Assert.Equal(world.LocalNow, OffLineTimeCache.GetNetworkTime());
        Assert.NotEqual("", OffLineTimeCache.lastFailure);
    }

    [Fact]
    public void A_failure_keeps_the_previous_answer()
    {
        using var good = new FakeTimeServer(req => FakeTimeServer.Reply(req, FakeTimeServer.Seconds1970));
        world.PointAt(good.Port);
        OffLineTimeCache.GetNetworkTime();
        var before = (OffLineTimeCache.initUtcTime, OffLineTimeCache.initLocalTime);

        using var silent = new FakeTimeServer(_ => null);
        world.PointAt(silent.Port, timeoutMs: 200);
        // Moving the clock tells the two results apart: the returned time follows it by five
        // minutes, while the stored pair must stay at the first answer.
        world.Clock.Advance(TimeSpan.FromMinutes(5));

        Assert.Equal(world.LocalNow, OffLineTimeCache.GetNetworkTime());
        Assert.Equal(before, (OffLineTimeCache.initUtcTime, OffLineTimeCache.initLocalTime));
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, true)]
    [InlineData(SystemLanguage.Chinese, true)]
    [InlineData(SystemLanguage.ChineseTraditional, false)]
    [InlineData(SystemLanguage.English, false)]
    [InlineData(SystemLanguage.Japanese, false)]
    public void Only_a_Chinese_language_system_is_shown_the_no_network_panel(SystemLanguage language, bool panel)
    {
        // Set after the world has started, so it replaces the language given to the host.
        Platform.Language = language;
        using var server = new FakeTimeServer(req =>
        {
            var r = FakeTimeServer.Reply(req, FakeTimeServer.Seconds1970);
            // Stratum 0 gets the reply rejected at once, with no time-out to sit through.
            r[1] = 0;
            return r;
        });
        world.PointAt(server.Port);

        OffLineTimeCache.GetNetworkTime();

        if (panel) Assert.Equal((UIEvent.SetOffLinePanelAct, (object?)true), Assert.Single(world.Signals.Seen));
        else Assert.Empty(world.Signals.Seen);
    }

    [Fact]
    public void While_the_request_runs_the_game_is_held_and_the_window_shows_the_plaque()
    {
        EngineLoop.DrawWhileWaiting = true;
        using var server = new FakeTimeServer(req => FakeTimeServer.Reply(req, FakeTimeServer.Seconds1970));
        // Shut before the request is sent; otherwise the answer could arrive before the held
        // frames are checked.
        server.Gate.Reset();
        world.PointAt(server.Port);
        var ticks = new Transform("Ticker").AddComponent<TickCounter>();
        var screen = new Transform("Screen").Stretch();
        screen.AddComponent<Canvas>();
        var buttonAt = new Transform("Button", screen).SetCenter(0, 300, 300, 120);
        buttonAt.AddComponent<Image>();
        int presses = 0;
        buttonAt.AddComponent<Button>().OnClick.AddListener(() => presses++);
        // One ordinary frame before the request, so the tick count compared below is taken from a
        // running game.
        EngineLoop.Frame(0.1f);
        int ticksBefore = ticks.Count;

        DateTime? answered = null;
        // With a callback the call does not wait: the answer is delivered during a later frame.
        OffLineTimeCache.GetNetworkTime(t => answered = t);
        for (int i = 0; i < 5; i++) EngineLoop.Frame(0.1f);
        // A touch while the game is held is not kept for later: the screen may have changed by then.
        EngineLoop.Input.Tap(buttonAt.WorldRect.Center);
        EngineLoop.Frame(0.1f);

        Assert.Null(answered);
        Assert.True(ConnectingPlaque.IsShown);
        Assert.Equal(ticksBefore, ticks.Count);

        server.Gate.Set();
        // The answer crosses a real socket in real time, so simulated frames alone would not bring
        // it. The loop gives up after 200 rounds, about two seconds of sleep.
        for (int i = 0; i < 200 && answered == null; i++)
        {
            Thread.Sleep(10);
            EngineLoop.Frame(0.1f);
        }

        Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 0), answered);
        Assert.False(ConnectingPlaque.IsShown);
        // The held frames added nothing; the one new tick belongs to the frame that delivered the
        // answer, after which the loop stopped.
        Assert.Equal(ticksBefore + 1, ticks.Count);
        Assert.Equal(0, presses);
        // The same tap now counts, which shows that the earlier one was lost to the hold and not
        // to a misplaced button.
        EngineLoop.Input.Tap(buttonAt.WorldRect.Center);
        EngineLoop.Frame(0.1f);
        Assert.Equal(1, presses);
    }

    private sealed class TickCounter : Component
    {
        public int Count;
        protected internal override void Update() => Count++;
    }
}
