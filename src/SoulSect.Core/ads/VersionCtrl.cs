using System.Net.Http;

namespace SoulSect;

/// <summary>
/// The version gate: at start it asks the build's manifest address for the newest published version and, only
/// when the manifest was read and names a newer version than this build, blocks the game behind a panel whose one
/// button quits. A player without a network, a server that errs or a manifest that cannot be read plays on: a
/// single-player game never locks anyone out for being offline. The request runs off the frame loop, so the
/// window keeps drawing while it waits.
/// </summary>
public sealed class VersionCtrl : UIBase
{
    public const string HostName = "VersionCtrl";
    public const float TimeoutSeconds = 300;

    public static VersionCtrl? Instance { get; private set; }

    /// <summary>The manifest address; empty: no check.</summary>
    public string Path = "";
    // The game's display name, as the manifest format carries it; the check does not use it.
    public string name = "";
    public Versions? _version;
    public Action? back;
    public VersionCtrlPanel panel = null!;

    /// <summary>What the last finished check decided.</summary>
    public VersionVerdict verdict { get; private set; } = VersionVerdict.None;

    private static readonly HttpClient http = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    private Task<(int status, string? body, string? error)>? request;
    private CancellationTokenSource? cancel;

    public bool IsChecking => request != null;

    /// <summary>Makes the run-long gate with its panel, or returns the one that exists.</summary>
    public static VersionCtrl Create()
    {
        if (Instance != null && !Instance.destroyed) return Instance;
        var root = new Transform(HostName);
        root.AddComponent<Canvas>().SortingOrder = OverlayOrder.Toast + 10;
        // A late answer still finds the gate: it is not part of the start screen the player may already have left.
        SceneManager.DontDestroyOnLoad(root);
        var gate = root.AddComponent<VersionCtrl>();
        gate.panel = VersionCtrlPanel.Build(root);
        gate.Path = BuildSettings.VersionManifestUrl;
        return gate;
    }

    protected internal override void Awake() => Instance = this;

    protected override void OnDestroyed()
    {
        cancel?.Cancel();
        if (Instance == this) Instance = null;
    }

    protected internal override void Start()
    {
        name = UiKit.Text(TextConvert.gameTitle);
        panel.Hide();
        Resh();
    }

    /// <summary>Stores an action that the next refresh runs once.</summary>
    public void Show(Action backCall) => back = backCall;

    /// <summary>Stops a running check, starts a new one, then runs the stored action once.</summary>
    public void Resh()
    {
        cancel?.Cancel();
        request = null;
        if (string.IsNullOrWhiteSpace(Path) || !Uri.TryCreate(Path, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            if (!string.IsNullOrWhiteSpace(Path)) Log.Warning("版本检查地址无效 ： " + Path);
            verdict = VersionVerdict.Pass;
        }
        else
        {
            cancel = new CancellationTokenSource(TimeSpan.FromSeconds(TimeoutSeconds));
            request = Fetch(uri, cancel.Token);
        }
        var action = back;
        back = null;
        action?.Invoke();
    }

    public void Exit() => Platform.Quit();

    private static async Task<(int, string?, string?)> Fetch(Uri uri, CancellationToken token)
    {
        try
        {
            using var response = await http.GetAsync(uri, token).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
            return ((int)response.StatusCode, body, null);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            return (0, null, e.Message);
        }
    }

    protected internal override void Update()
    {
        if (request is not { IsCompleted: true } done) return;
        request = null;
        var (status, body, error) = done.Result;
        verdict = Decide(status, body, error, BuildSettings.GameVersion, out _version);
        if (verdict == VersionVerdict.Block) panel.Show();
        else panel.Hide();
    }

    /// <summary>What an answer of the manifest server means for this build.</summary>
    public static VersionVerdict Decide(int status, string? body, string? error, string installed, out Versions? manifest)
    {
        manifest = null;
        if (error != null || status != 200)
        {
            Log.Warning($"版本检查失败,继续游戏 ： {error ?? status.ToString()}");
            return VersionVerdict.Pass;
        }
        try
        {
            manifest = Newtonsoft.Json.JsonConvert.DeserializeObject<Versions>(body ?? "");
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            Log.Warning("版本信息无法读取 ： " + e.Message);
            return VersionVerdict.NotAVersion;
        }
        int? order = CompareVersions(manifest?.Version, installed);
        if (order == null)
        {
            Log.Warning($"版本号无法比较 ： {manifest?.Version} / {installed}");
            return VersionVerdict.NotAVersion;
        }
        return order > 0 ? VersionVerdict.Block : VersionVerdict.Pass;
    }

    public const int MaxVersionParts = 3;

    /// <summary>
    /// Compares two versions part by part as whole numbers ("1.10" is newer than "1.9"; "1.1" equals "1.1.0"):
    /// positive when <paramref name="a"/> is newer. Null when either is not a version of one to three parts.
    /// </summary>
    public static int? CompareVersions(string? a, string? b)
    {
        var pa = Parts(a);
        var pb = Parts(b);
        if (pa == null || pb == null) return null;
        for (int i = 0; i < MaxVersionParts; i++)
        {
            long x = i < pa.Length ? pa[i] : 0, y = i < pb.Length ? pb[i] : 0;
            if (x != y) return x > y ? 1 : -1;
        }
        return 0;
    }

    private static long[]? Parts(string? v)
    {
        if (string.IsNullOrWhiteSpace(v)) return null;
        var parts = v.Trim().Split('.');
        if (parts.Length > MaxVersionParts) return null;
        var numbers = new long[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Length == 0 || p.Length > 9 || !p.All(char.IsAsciiDigit)) return null;
            numbers[i] = long.Parse(p);
        }
        return numbers;
    }
}

public enum VersionVerdict
{
    /// <summary>No check has finished yet.</summary>
    None,
    /// <summary>This build is current, or the manifest could not be had: play on.</summary>
    Pass,
    /// <summary>The manifest names a newer version: the panel stays up.</summary>
    Block,
    /// <summary>The manifest's version (or this build's) is not a version: the check ends without blocking.</summary>
    NotAVersion,
}
