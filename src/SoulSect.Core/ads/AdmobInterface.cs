namespace SoulSect;

/// <summary>
/// The one advertisement facade of the run: banners and rewarded videos for every screen. A second copy
/// destroys itself. The rewarded action runs only after a complete video.
/// </summary>
public sealed class AdmobInterface : Component
{
    public const string HostName = "AdmobInterface";
    public const string MissionAd = "Ad";

    public static AdmobInterface? instance { get; private set; }
    public static IAnalytics analytics { get; set; } = new LogAnalytics();
    /// <summary>The build's ids, read once when the run's facade is made.</summary>
    public static AdSettings settings { get; private set; } = new();

    public TtadManager ttadManager = null!;
    public GdtAd gdtAd = null!;
    public SimulatedAdService service = null!;
    public readonly AdTtGdt adTtGdt = new();

    protected internal override void Awake()
    {
        if (instance != null && !instance.destroyed)
        {
            Transform.Destroy(Transform);
            return;
        }
        instance = this;
        SceneManager.DontDestroyOnLoad(Transform);
    }

    /// <summary>
    /// Makes the run-long facade with its bridges and the desktop's stand-in advertisement service, or returns the
    /// one that exists.
    /// </summary>
    public static AdmobInterface Create()
    {
        var host = new Transform(HostName).Stretch();
        var facade = host.AddComponent<AdmobInterface>();
        if (facade != instance) return instance!;
        settings = AdSettings.Load();
        facade.service = new Transform(SimulatedAdService.HostName, host).Stretch().AddComponent<SimulatedAdService>();
        AdActivity.currentActivity = facade.service;
        facade.ttadManager = new Transform(TtadManager.ReceiverName, host).AddComponent<TtadManager>();
        facade.gdtAd = new Transform(GdtAd.ReceiverName, host).AddComponent<GdtAd>();
        return facade;
    }

    /// <summary>
    /// Asks for the banner on behalf of a screen that has just opened. The desktop service keeps the strip exactly
    /// while one of the screens that asked is still open, however it closes (its own button, another screen's
    /// removal, a tab change), and not after.
    /// </summary>
    public void ShowBanner(Transform? owner = null)
    {
        if (owner != null) service?.OwnBanner(owner);
        gdtAd.ShowBanner();
    }

    public void RemoveBanner() => gdtAd.HidBanner();

    /// <summary>Plays a rewarded video; the action runs once if the player watches it to the end.</summary>
    public void ShowRewardVideo(Action action)
    {
        analytics.OnMissionBegin(MissionAd);
        adTtGdt.ShowRewardVideo(() =>
        {
            SectRecords.VideoWatched();
            action();
        }, ttadManager, gdtAd);
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
