using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace SoulSect;

/// <summary>
/// The network time: one request to a time server, converted to local wall-clock time. Without an answer the
/// phone's clock stands in, and a Chinese-language phone is shown the no-network panel.
/// </summary>
public static class OffLineTimeCache
{
    public const int ReceiveTimeoutMs = 5000;

    /// <summary>The receive time-out; tests of a silent server shorten it.</summary>
    public static int receiveTimeout = ReceiveTimeoutMs;

    public static string m_SERVER_URL => BuildSettings.NtpServerHost;

    /// <summary>The last time obtained, as local wall-clock time.</summary>
    public static DateTime initTime;
    /// <summary>The last answer of the server as UTC.</summary>
    public static DateTime initUtcTime;
    /// <summary>The phone's clock when the last answer arrived.</summary>
    public static DateTime initLocalTime;
    /// <summary>Seconds since program start when the last answer arrived.</summary>
    public static float startGame;

    /// <summary>Why the last request got no usable answer (empty after an answer).</summary>
    public static string lastFailure = "";

    /// <summary>A new run has asked nothing yet.</summary>
    internal static void ForgetAll()
    {
        receiveTimeout = ReceiveTimeoutMs;
        initTime = initUtcTime = initLocalTime = default;
        startGame = 0;
        lastFailure = "";
    }

    /// <summary>
    /// Asks the server and returns <see cref="initTime"/>, blocking this thread until the answer arrives or the
    /// receive time-out expires. The window freezes meanwhile; screens use the overload with a continuation.
    /// </summary>
    public static DateTime GetNetworkTime()
    {
        var request = NetworkTimeRequest.Send();
        request.Block();
        return Apply(request);
    }

    /// <summary>
    /// Asks the server on a worker thread. The game is held exactly as by the blocking call (nothing advances
    /// until the answer or the time-out), but the window keeps drawing the "connecting" plaque; then
    /// <paramref name="then"/> runs on the game's thread with <see cref="initTime"/>.
    /// </summary>
    public static void GetNetworkTime(Action<DateTime> then)
    {
        var request = NetworkTimeRequest.Send();
        if (request.IsDone)
        {
            then(Apply(request));
            return;
        }
        ConnectingPlaque.Show();
        EngineLoop.BeginWait(new Wait(request, then));
    }

    private sealed class Wait : IFrameWait
    {
        private readonly NetworkTimeRequest request;
        private readonly Action<DateTime> then;

        public Wait(NetworkTimeRequest request, Action<DateTime> then)
        {
            this.request = request;
            this.then = then;
        }

        public bool IsDone => request.IsDone;
        public void Block() => request.Block();
        public void WhileWaiting(float dt) => ConnectingPlaque.Animate(dt);

        public void Complete()
        {
            ConnectingPlaque.Hide();
            then(Apply(request));
        }
    }

    /// <summary>Takes a finished request into the fields, on the game's thread.</summary>
    private static DateTime Apply(NetworkTimeRequest request)
    {
        var clock = Platform.Clock;
        if (request.Utc is { } utc)
        {
            initUtcTime = utc;
            initTime = TimeZoneInfo.ConvertTimeFromUtc(utc, clock.Zone);
            initLocalTime = clock.LocalNow;
            Log.Info("GetNetworkTime");
            startGame = (float)Time.Elapsed;
            lastFailure = "";
            return initTime;
        }

        lastFailure = request.Failure;
        Log.Warning("GetNetworkTime failed: " + request.Failure);
        if (Platform.Language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified)
            GameDataManager.SetOffLinePanelAct(true);
        initTime = clock.LocalNow;
        return initTime;
    }

    /// <summary>Our transmit time for the request: the clock, with random low bits so a reply cannot be guessed.</summary>
    internal static ulong NewTransmitTimestamp()
    {
        ulong stamp = SntpMessage.FromUtc(Platform.Clock.UtcNow);
        Span<byte> noise = stackalloc byte[2];
        RandomNumberGenerator.Fill(noise);
        return (stamp & ~0xFFFFUL) | ((ulong)noise[0] << 8 | noise[1]);
    }

    /// <summary>
    /// One request and one reply over UDP; runs on a worker. Returns the server's time as UTC, or null with the
    /// reason. The connected socket only receives datagrams from the address and port asked.
    /// </summary>
    public static DateTime? Query(string host, int port, int timeoutMs, ulong transmit, out string failure)
    {
        try
        {
            var address = Resolve(host);
            if (address == null)
            {
                failure = $"{host}: no IPv4 address";
                return null;
            }
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.ReceiveTimeout = timeoutMs;
            socket.Connect(new IPEndPoint(address, port));
            socket.Send(SntpMessage.BuildRequest(transmit));
            var buffer = new byte[512];
            int received = socket.Receive(buffer);
            var rejection = SntpMessage.TryRead(buffer.AsSpan(0, received), transmit, out var utc);
            if (rejection != SntpRejection.None)
            {
                failure = $"{host}:{port}: reply rejected ({rejection})";
                return null;
            }
            failure = "";
            return utc;
        }
        catch (SocketException e)
        {
            failure = $"{host}:{port}: {e.SocketErrorCode}";
            return null;
        }
        catch (ArgumentException e)
        {
            failure = $"{host}: {e.Message}";
            return null;
        }
    }

    private static IPAddress? Resolve(string host)
    {
        if (IPAddress.TryParse(host, out var literal))
            return literal.AddressFamily == AddressFamily.InterNetwork ? literal : null;
        foreach (var a in Dns.GetHostAddresses(host))
            if (a.AddressFamily == AddressFamily.InterNetwork) return a;
        return null;
    }

    /// <summary>The request in flight: sent from the game's thread, answered on a worker.</summary>
    internal sealed class NetworkTimeRequest
    {
        private readonly Task<(DateTime? utc, string failure)> task;

        private NetworkTimeRequest(Task<(DateTime?, string)> task) => this.task = task;

        public bool IsDone => task.IsCompleted;
        public void Block() => task.Wait();
        public DateTime? Utc => task.Result.utc;
        public string Failure => task.Result.failure;

        public static NetworkTimeRequest Send()
        {
            // Everything the check and the worker need is read here, on the game's thread.
            var clock = Platform.Clock;
            var zone = clock.Zone;
            var bar = Later(clock.LocalNow, GameDataManager.TrustedTime).AddDays(FarAheadDays);
            if (Platform.NetworkTime is { } host)
            {
                var answer = Confirmed(() => { var a = host(); return (a, a == null ? "the host has no network time" : ""); }, zone, bar);
                return new NetworkTimeRequest(Task.FromResult(answer));
            }
            string server = m_SERVER_URL;
            int port = BuildSettings.NtpServerPort, timeout = receiveTimeout;
            // A second ask needs a stamp of its own, or a late first reply could pass as the second.
            var stamps = new Queue<ulong>(new[] { NewTransmitTimestamp(), NewTransmitTimestamp() ^ 0x1 });
            return new NetworkTimeRequest(Task.Run(() =>
            {
                try
                {
                    return Confirmed(() =>
                    {
                        var utc = Query(server, port, timeout, stamps.Dequeue(), out var failure);
                        return (utc, failure);
                    }, zone, bar);
                }
                catch (Exception e)
                {
                    // Whatever goes wrong on the worker is no answer; it must not surface on the game's thread.
                    return ((DateTime?)null, $"{server}:{port}: {e.GetType().Name}: {e.Message}");
                }
            }));
        }
    }

    /// <summary>An answer this many days past both the local clock and the trusted time is asked for again.</summary>
    public const int FarAheadDays = 1;
    /// <summary>How far the second answer may lie from the first and still confirm it.</summary>
    public const double AgreeSeconds = 5;

    private static DateTime Later(DateTime a, DateTime b) => a > b ? a : b;

    /// <summary>
    /// One answer, or two when the first lies more than a day past <paramref name="bar"/>'s day: a server that
    /// jumps decades ahead would otherwise pay the full offline cap and move the trusted time to that year. The
    /// far answer counts only when a second one agrees with it within a few seconds; otherwise there is none.
    /// </summary>
    internal static (DateTime? utc, string failure) Confirmed(Func<(DateTime?, string)> ask, TimeZoneInfo zone, DateTime bar)
    {
        var (first, failure) = ask();
        if (first is not { } utc || TimeZoneInfo.ConvertTimeFromUtc(utc, zone) <= bar) return (first, failure);
        var (second, secondFailure) = ask();
        if (second is { } again && Math.Abs((again - utc).TotalSeconds) <= AgreeSeconds) return (again, "");
        var why = second is { } other ? $"the second answer {other:O} disagrees" : "no second answer: " + secondFailure;
        return (null, $"an answer of {utc:O} is far ahead of this clock and the last trusted time; {why}");
    }
}
