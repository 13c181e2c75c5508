/*
 * Each test starts a headless game whose manifest address points at a small local HTTP server, at
 * a closed port or at nothing, and then steps frames until VersionCtrl has a verdict. The server
 * answers on a background task while the game advances only when the test steps it, so waiting for
 * an answer means alternating frames with short sleeps. What is checked is the verdict together
 * with its effect: whether the version panel is shown and whether the start button takes clicks. A
 * last theory checks the version comparison directly, without a game.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace SoulSect.Tests.Ads;

/// <summary>
/// The version gate against a manifest server of our own on the loopback address: only a manifest that was read
/// and names a newer version blocks; every failure lets the player through.
/// </summary>
public sealed class VersionGateTests : IDisposable
{
    /// <summary>
    /// Stays null in tests that need no server. Both fields are kept so that Dispose can release
    /// them even when an assertion fails midway.
    /// </summary>
    private ManifestServer? server;
    private HeadlessGame? game;

    public void Dispose()
    {
        // The game goes first, so it is torn down while the server it may still be talking to
        // exists.
        game?.Dispose();
        server?.Dispose();
    }

    /// <summary>Answers every request with one canned response, after the test releases it if asked to hold.</summary>
    private sealed class ManifestServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, which Url then reads back from the listener.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource stop = new();
        private readonly Task loop;
        /// <summary>
        /// Starts with no permits, so a held response stays pending until the test releases one.
        /// Without hold it is not waited on.
        /// </summary>
        public readonly SemaphoreSlim Release = new(0);
        /// <summary>
        /// Incremented on the server's task and read by the test thread, hence the Interlocked
        /// call. It counts accepted connections, before any answer is sent.
        /// </summary>
        public int Requests;

        public ManifestServer(int status, string body, bool hold = false)
        {
            // Listening begins before the task is started, so Url has its real port and
            // connections can queue as soon as the constructor returns.
            listener.Start();
            loop = Task.Run(async () =>
            {
                // Bounded: a handful of connections at most, and the listener stops with the test.
                for (int i = 0; i < 8 && !stop.IsCancellationRequested; i++)
                {
                    using var client = await listener.AcceptTcpClientAsync(stop.Token);
                    Interlocked.Increment(ref Requests);
                    var stream = client.GetStream();
                    var buffer = new byte[4096];
                    // One read of the request is enough, since its content does not influence the
                    // canned answer.
                    await stream.ReadAsync(buffer, stop.Token);
                    if (hold) await Release.WaitAsync(stop.Token);
                    // Content-Length must count bytes, not characters: the two Chinese characters
                    // in one test body take six bytes in UTF-8.
                    var bytes = Encoding.UTF8.GetBytes(body);
                    var head = $"HTTP/1.1 {status} X\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                    await stream.WriteAsync(bytes, stop.Token);
                }
            });
        }

        public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/version.json";

        public void Dispose()
        {
            // Cancelling ends a pending accept, read or hold. The loop then finishes as cancelled,
            // which Wait reports as an AggregateException, so that exception is expected here and
            // swallowed.
            stop.Cancel();
            listener.Stop();
            try { loop.Wait(2000); } catch (AggregateException) { }
        }
    }

    private HeadlessGame Start(string? url, string installed)
    {
        game = TestGame.Start(arrange: () =>
        {
            // A null address is stored as an empty string, which is how a test asks for a game
            // with no manifest address.
            BuildSettings.VersionManifestUrl = url ?? "";
            BuildSettings.GameVersion = installed;
        });
        return game;
    }

    /// <summary>Runs frames until the gate has its answer (a few seconds of wall time at most).</summary>
    private static void UntilAnswered(HeadlessGame g)
    {
        var watch = Stopwatch.StartNew();
        // A frame runs before IsChecking is first read, and another after it drops, so callers
        // look at a screen that has had a frame since the answer. The loop itself gives up after
        // ten seconds.
        g.Step();
        while (VersionCtrl.Instance!.IsChecking)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "the version check never finished");
            g.Step();
            // Frames do not wait for real time, so the pause gives the network work a chance to
            // progress between them.
            Thread.Sleep(1);
        }
        g.Step();
    }

    private static int ClosedPort()
    {
        // Binds a free port, notes its number and lets it go, which leaves an address where a
        // connection is refused.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    /// <summary>
    /// The rows pair 1.10 with 1.9 both ways to show that parts compare as numbers, not text. The
    /// 500 row carries version 9.0 and still passes, so a newer version counts only in a successful
    /// response.
    /// </summary>
    [Theory]
    // manifest status and body, installed version, whether the game is blocked, the verdict
    [InlineData(200, "{\"Version\":\"1.2\",\"name\":\"灵宗\"}", "1.1", true, VersionVerdict.Block)]
    [InlineData(200, "{\"Version\":\"1.1\"}", "1.1", false, VersionVerdict.Pass)]
    [InlineData(200, "{\"Version\":\"1.10\"}", "1.9", true, VersionVerdict.Block)]
    [InlineData(200, "{\"Version\":\"1.9\"}", "1.10", false, VersionVerdict.Pass)]
    [InlineData(200, "{\"Version\":\"1.2.3.4\"}", "1.1", false, VersionVerdict.NotAVersion)]
    [InlineData(200, "{\"Version\":\"2.0 beta\"}", "1.1", false, VersionVerdict.NotAVersion)]
    [InlineData(200, "not a manifest", "1.1", false, VersionVerdict.NotAVersion)]
    [InlineData(500, "{\"Version\":\"9.0\"}", "1.1", false, VersionVerdict.Pass)]
    [InlineData(404, "", "1.1", false, VersionVerdict.Pass)]
    public void Only_a_read_manifest_with_a_newer_version_blocks(int status, string body, string installed, bool blocked, VersionVerdict verdict)
    {
        server = new ManifestServer(status, body);
        var g = Start(server.Url, installed);
        UntilAnswered(g);

        // Exactly one connection is expected, even for error statuses, so a retry would fail here.
        Assert.Equal(1, server.Requests);
        Assert.Equal(verdict, Verdict(g));
        Assert.Equal(blocked, g.IsShown(VersionCtrlPanel.ElementName));
        g.Advance(2);
        Assert.Equal(blocked, g.CanClick(VersionCtrlPanel.EnsureBtnName));
        // The two buttons are opposites: a blocked player can press only the notice's button,
        // anyone else can start the game.
        Assert.Equal(!blocked, g.CanClick(StartScene.StartBtnName));
        if (!blocked) return;
        Assert.Equal(UiKit.Text(TextConvert.versionLowerDes), g.TextOf(VersionCtrlPanel.DesTextName));
        g.Click(VersionCtrlPanel.EnsureBtnName);
        Assert.True(Platform.QuitRequested, "the notice's button quits the game");
    }

    private static VersionVerdict Verdict(HeadlessGame g) => VersionCtrl.Instance!.verdict;

    [Fact]
    public void No_network_and_no_address_both_let_the_player_through()
    {
        var g = Start($"http://127.0.0.1:{ClosedPort()}/version.json", "1.0");
        UntilAnswered(g);
        Assert.Equal(VersionVerdict.Pass, Verdict(g));
        Assert.False(g.IsShown(VersionCtrlPanel.ElementName));
        // The first game is disposed by hand because the next Start overwrites the field, and
        // Dispose would then reach only the second one.
        g.Dispose();

        game = g = Start(null, "1.0");
        // One frame is enough here: with no address the gate must not be checking at all, so there
        // is no answer to wait for.
        g.Step();
        Assert.False(VersionCtrl.Instance!.IsChecking);
        Assert.Equal(VersionVerdict.Pass, Verdict(g));
        g.Advance(2);
        Assert.True(g.CanClick(StartScene.StartBtnName));

        // An action handed to the gate runs once, with the next refresh.
        int runs = 0;
        // Show only stores the action. The first Resh runs it and the second finds nothing left,
        // so the count goes from 0 to 1 and stays there.
        VersionCtrl.Instance.Show(() => runs++);
        Assert.Equal(0, runs);
        VersionCtrl.Instance.Resh();
        VersionCtrl.Instance.Resh();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_window_keeps_running_while_the_server_takes_its_time()
    {
        // The server accepts the request but keeps its answer back, so the check is still open
        // while the frames below run.
        server = new ManifestServer(200, "{\"Version\":\"3.0\"}", hold: true);
        var g = Start(server.Url, "2.9.9");
        var watch = Stopwatch.StartNew();
        g.Advance(2);
        // Two simulated seconds of frames pass in far less wall time, and the game is playable meanwhile.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5));
        Assert.True(VersionCtrl.Instance!.IsChecking);
        Assert.True(g.CanClick(StartScene.StartBtnName));

        // One permit lets the single waiting response go. The newer 3.0 then blocks a game that
        // was playable a moment before.
        server.Release.Release();
        UntilAnswered(g);
        Assert.True(g.IsShown(VersionCtrlPanel.ElementName));
        Assert.False(g.CanClick(StartScene.StartBtnName));
    }

    /// <summary>
    /// The expected value is the sign of the comparison, or null when either side is not a version.
    /// A missing part counts as zero, so 1.1.0 equals 1.1, and the first differing part decides, so
    /// 2 beats 1.99.99. Four parts, an empty part, a minus sign or a letter prefix give null.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.1", 1)]
    [InlineData("1.1", "1.1", 0)]
    [InlineData("1.1.0", "1.1", 0)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.9", "1.10", -1)]
    [InlineData("2", "1.99.99", 1)]
    [InlineData("0.9.10", "0.9.9", 1)]
    [InlineData("1.2.3.4", "1.1", null)]
    [InlineData("1..2", "1.1", null)]
    [InlineData("-1.2", "1.1", null)]
    [InlineData("", "1.1", null)]
    [InlineData("1.1", "v1.1", null)]
    public void Versions_compare_part_by_part(string a, string b, int? expected) =>
        Assert.Equal(expected, VersionCtrl.CompareVersions(a, b));
}
