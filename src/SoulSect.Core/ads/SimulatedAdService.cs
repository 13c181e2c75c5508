namespace SoulSect;

/// <summary>
/// The desktop's stand-in for the phone activity that hosts the advertisement networks. A rewarded request shows a
/// full-screen "video" with a countdown and a close button over the game; only a video watched to the end calls the
/// requesting bridge back with "TestBackCall", once the player closes it. The banner is a strip just above the bottom
/// bar with the sect's own tips, turning every few seconds, shown exactly while a screen that asked for it is open;
/// "makeToast" shows a short toast.
/// </summary>
public sealed class SimulatedAdService : Component, IAdActivity
{
    public const string HostName = "SimulatedAdService";
    public const string VideoOverlay = "AdVideoOverlay";
    public const string VideoCloseBtn = "AdCloseBtn";
    public const string VideoCountdown = "AdCountdown";
    public const string VideoHint = "AdHint";
    public const string Banner = "AdBanner";
    public const string BannerText = "AdBannerText";
    public const float BannerHeight = 100;
    /// <summary>How long one tip stays before the next.</summary>
    public const float TipSeconds = 6f;
    /// <summary>The tips the banner turns through, in order.</summary>
    public static readonly string[] Tips =
    {
        TextConvert.tipMerge, TextConvert.tipAway, TextConvert.tipTimer, TextConvert.tipSix,
        TextConvert.tipGoOut, TextConvert.tipGift, TextConvert.tipBuild, TextConvert.tipAchieve,
    };
    public const string Toast = "AdToast";
    public const string ToastText = "AdToastText";
    public const float ToastSeconds = 2f;
    private const float ToastFade = 0.3f;

    /// <summary>Every call the bridges made, in order, with its arguments.</summary>
    public readonly List<(string method, object[] args)> calls = new();

    /// <summary>Length of a video; from the build settings, tests set it.</summary>
    public float videoSeconds;

    private string videoReceiver = TtadManager.ReceiverName;
    private string? playingFor;
    private float remaining;
    private bool complete;
    private float toastLeft;
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    /// <summary>The screens that asked for the banner and have not been seen closed since.</summary>
    private readonly List<Transform> bannerOwners = new();
    /// <summary>A request nobody claimed: it lasts until the next removal.</summary>
    private bool bannerUnowned;
    private int tipIndex = -1;
    private float tipLeft;

    private Transform overlay = null!, banner = null!, toast = null!;
    private Transform picture = null!;
    private Text countdownText = null!, hintText = null!, toastText = null!, tipText = null!;
    private Image progressFill = null!;
    private CanvasGroup toastGroup = null!;

    public bool IsVideoShowing => playingFor != null;
    public bool IsBannerShowing
    {
        get
        {
            RefreshBanner();
            return banner.ActiveSelf;
        }
    }
    public bool IsVideoComplete => complete;

    protected internal override void Awake()
    {
        videoSeconds = AdmobInterface.settings.videoSeconds;
        BuildVideo();
        BuildBanner();
        BuildToast();
    }

    public void Call(string methodName, params object[] args)
    {
        calls.Add((methodName, args));
        switch (methodName)
        {
            case "Init":
            case "Init_Interaction":
            case "Init_Banner600_500":
            case "InitBanner":
                break;
            case "Init_VRewardVideo":
                if (args.Length > 0 && args[0] is string r) videoReceiver = r;
                break;
            case "VRewardVideo":
                PlayVideo(videoReceiver);
                break;
            case "ShowReward":
                PlayVideo(args.Length > 0 && args[0] is string g ? g : GdtAd.ReceiverName);
                break;
            case "ShowBanner":
                if (pendingOwner == null) bannerUnowned = true;
                pendingOwner = null;
                RefreshBanner();
                break;
            case "HidBanner":
                bannerUnowned = false;
                RefreshBanner();
                break;
            case "makeToast":
                ShowToast(args.Length > 0 ? args[0] as string : null);
                break;
            default:
                if (reportedUnknown.Add(methodName)) Log.Warning($"simulated advertisement service: {methodName} is not offered");
                break;
        }
    }

    private Transform? pendingOwner;

    /// <summary>Notes the screen the next "ShowBanner" is for.</summary>
    public void OwnBanner(Transform owner)
    {
        pendingOwner = owner;
        if (!bannerOwners.Contains(owner)) bannerOwners.Add(owner);
    }

    /// <summary>
    /// Shows the strip while a screen that asked for it is still open. A removal only clears the screens already
    /// closed: a prompt closing over the bag leaves the bag's banner in place, and a screen closed without a
    /// removal (a tab change, a newer screen taking its place) takes the strip with it at once.
    /// </summary>
    private void RefreshBanner()
    {
        bannerOwners.RemoveAll(o => o.IsDestroyed || !EngineLoop.IsShown(o));
        bool show = bannerUnowned || bannerOwners.Count > 0;
        if (show) Place();
        if (show == banner.ActiveSelf) return;
        banner.SetActive(show);
        if (show) NextTip();
    }

    /// <summary>
    /// Just above the bottom bar. The companion and expedition screens reach down over the bar with their own
    /// boards: there the strip drops below the lowest button a player can touch (on the screen that asked or on
    /// one opened over it) rather than hide it.
    /// </summary>
    private readonly List<Button> buttons = new();

    private void Place()
    {
        float design = EngineLoop.DesignHeight;
        float top = design - BottomPanel.Height - BannerHeight;
        // Placed every frame the strip shows: by index and into a kept list, so the look allocates nothing.
        var roots = EngineLoop.Roots;
        for (int ri = 0; ri < roots.Count; ri++)
        {
            var root = roots[ri];
            if (root == Transform.Root || !root.ActiveSelf) continue;
            foreach (var b in root.GetComponentsInChildren(buttons))
            {
                var r = b.Transform.WorldRect;
                // A backdrop is a button over the whole screen, not one the strip could hide.
                // The bar's own tabs start below its top edge.
                if (r.YMax <= top || r.Y >= design - BottomPanel.Height || r.Height >= design / 2) continue;
                if (!b.IsInteractable() || !EngineLoop.IsShown(b.Transform)) continue;
                var hit = EngineLoop.HitTest(r.Center);
                if (hit == null || (hit != b.Transform && !hit.IsChildOf(b.Transform))) continue;
                top = Math.Max(top, EngineLoop.VisibleRect(b.Transform).YMax + 4);
            }
        }
        top = Math.Min(top, design - BannerHeight);
        var at = new Vector2(0, top + BannerHeight - design);
        if (banner.AnchoredPosition != at) banner.AnchoredPosition = at;
    }

    private void NextTip()
    {
        tipIndex = (tipIndex + 1) % Tips.Length;
        tipText.Value = UiKit.Text(Tips[tipIndex]);
        tipLeft = TipSeconds;
    }

    /// <summary>Starts a video for the given bridge; one that was playing ends unrewarded.</summary>
    private void PlayVideo(string receiver)
    {
        playingFor = receiver;
        remaining = Math.Max(0f, videoSeconds);
        complete = remaining <= 0;
        picture.LocalScale = Vector2.One;
        overlay.SetActive(true);
        Refresh();
    }

    private void CloseVideo()
    {
        var receiver = playingFor;
        bool rewarded = complete;
        playingFor = null;
        complete = false;
        overlay.SetActive(false);
        // A video left early earns nothing and says nothing: the callers only ever hear of a reward.
        if (rewarded && receiver != null) AdActivity.SendMessage(receiver, "TestBackCall");
    }

    private void ShowToast(string? text)
    {
        toastText.Value = text;
        toastLeft = ToastSeconds;
        toastGroup.Alpha = 1;
        toast.SetActive(true);
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        RefreshBanner();
        if (banner.ActiveSelf && (tipLeft -= dt) <= 0) NextTip();
        if (playingFor != null)
        {
            if (!complete)
            {
                remaining -= dt;
                if (remaining <= 0) { remaining = 0; complete = true; }
            }
            // A slow push-in keeps the still picture alive, as a video would be.
            float k = videoSeconds > 0 ? 1 - remaining / videoSeconds : 1;
            picture.LocalScale = new Vector2(1 + 0.12f * k);
            Refresh();
        }
        if (toastLeft > 0)
        {
            toastLeft -= dt;
            toastGroup.Alpha = Math.Clamp(toastLeft / ToastFade, 0f, 1f);
            if (toastLeft <= 0) toast.SetActive(false);
        }
    }

    private void Refresh()
    {
        progressFill.FillAmount = videoSeconds > 0 ? 1 - remaining / videoSeconds : 1;
        countdownText.Value = complete ? Say.Rewarded : string.Format(Say.Countdown, (int)Math.Ceiling(remaining));
        hintText.Value = complete ? Say.HintDone : Say.HintEarly;
    }

    protected internal override void OnDestroy()
    {
        if (AdActivity.currentActivity == this) AdActivity.currentActivity = null;
    }

    // --- views ---

    private void BuildVideo()
    {
        overlay = UiKit.Layer(VideoOverlay, Transform, OverlayOrder.AdVideo);
        var back = new Transform("AdVideoBackdrop", overlay).Stretch();
        // Opaque: nothing of the game may show through a playing video.
        back.AddComponent<Image>().Color = Palette.Night;

        var frame = new Transform("AdVideoFrame", overlay).SetCenter(0, -10, 960, 1500);
        var screen = new Transform("AdVideoScreen", frame).Stretch(26, 26, 26, 26);
        screen.AddComponent<RectMask>();
        screen.AddComponent<Image>().Color = Palette.Soot;
        picture = new Transform("AdVideoPicture", screen).Stretch();
        UiKit.Picture(picture, UiSprites.BgStart);
        var glow = new Transform("AdVideoGlow", screen).SetCenter(0, -260, 620, 620);
        var g = UiKit.Picture(glow, UiSprites.Glow, Palette.None);
        g.Color = g.Sprite != null ? Palette.Glow : g.Color;

        var shade = new Transform("AdVideoShade", screen).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, 0, 908, 420);
        shade.AddComponent<Image>().Color = Palette.Veil;
        var headline = new Transform("AdHeadline", shade).SetRect(40, 40, 828, 120);
        UiKit.Caption(headline, Say.Headline, 78, MyColor.ThinColor).Shadow = true;
        var sub = new Transform("AdSubline", shade).SetRect(40, 170, 828, 80);
        UiKit.Caption(sub, Say.Subline, 44, Palette.Cream);
        var progress = new Transform("AdProgress", shade).SetRect(60, 300, 788, 44);
        UiKit.Picture(progress, UiSprites.ProgressBg);
        var fill = new Transform("AdProgressFill", progress).Stretch(6, 6, 6, 6);
        progressFill = UiKit.Picture(fill, UiSprites.ProgressFill);
        progressFill.Type = ImageType.Filled;
        progressFill.FillMethod = FillMethod.Horizontal;

        // The rim is drawn over the picture: its centre is open.
        UiKit.Picture(new Transform("AdVideoRim", frame).Stretch(), UiSprites.AdFrame, Palette.None);

        var tag = new Transform("AdTag", frame).SetRect(54, 54, 120, 60);
        tag.AddComponent<Image>().Color = Palette.Shadow;
        UiKit.Caption(new Transform("AdTagText", tag).Stretch(), Say.AdTag, 36, Color.White);

        var count = new Transform(VideoCountdown, overlay).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, 40, 620, 96);
        countdownText = UiKit.Plate(count, UiSprites.ToastPlate, 44, MyColor.ThinColor, left: 30, top: 8, right: 30, bottom: 12, captionName: "AdCountdownText");

        var close = new Transform(VideoCloseBtn, overlay).SetAnchored(new Vector2(1, 0), new Vector2(1, 0), -28, 40, 104, 104);
        UiKit.Picture(close, UiSprites.BtnClose, catchesTouches: true);
        close.AddComponent<Button>().OnClick.AddListener(CloseVideo);

        var hint = new Transform(VideoHint, overlay).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -40, 960, 90);
        hintText = UiKit.Caption(hint, null, 42, Palette.Sand);

        overlay.SetActive(false);
    }

    private void BuildBanner()
    {
        var layer = UiKit.Layer("AdBannerCanvas", Transform, OverlayOrder.AdBanner);
        // Just above the bottom bar: the tabs stay in sight and in reach while it shows.
        banner = new Transform(Banner, layer).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, -BottomPanel.Height, 1080, BannerHeight);
        banner.AddComponent<Image>().Color = Palette.Soot;
        // Only words: a touch on the strip goes to whatever lies under it.
        banner.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var line = new Transform("AdBannerLine", banner).SetRect(0, 0, 1080, 5);
        line.AddComponent<Image>().Color = Palette.Gold;
        var icon = new Transform("AdBannerIcon", banner).SetRect(28, 14, 76, 76);
        UiKit.Picture(icon, UiSprites.IconInfo).PreserveAspect = true;
        var text = new Transform(BannerText, banner).SetRect(124, 6, 790, BannerHeight - 8);
        tipText = UiKit.Caption(text, null, 36, MyColor.ThinColor, TextAnchor.MiddleLeft);
        var tag = new Transform("AdBannerTag", banner).SetRect(928, 24, 128, 56);
        tag.AddComponent<Image>().Color = Palette.Shadow;
        UiKit.Caption(new Transform("AdBannerTagText", tag).Stretch(4, 0, 4, 0), Say.TipTag, 32, Palette.Sand);
        banner.SetActive(false);
    }

    private void BuildToast()
    {
        var layer = UiKit.Layer("AdToastCanvas", Transform, OverlayOrder.Toast);
        toast = new Transform(Toast, layer).SetCenter(0, 560, 760, 120);
        toastGroup = toast.AddComponent<CanvasGroup>();
        toastGroup.BlocksRaycasts = false;
        toastText = UiKit.Plate(toast, UiSprites.ToastPlate, 46, MyColor.ThinColor, left: 40, top: 10, right: 40, bottom: 14, captionName: ToastText);
        toast.SetActive(false);
    }

    /// <summary>The stand-in's own words, from the language files like every other text.</summary>
    private static class Say
    {
        public static string Countdown => UiKit.Text(TextConvert.adCountdown);
        public static string Rewarded => UiKit.Text(TextConvert.adRewarded);
        public static string HintEarly => UiKit.Text(TextConvert.adHintEarly);
        public static string HintDone => UiKit.Text(TextConvert.adHintDone);
        public static string Headline => UiKit.Text(TextConvert.adHeadline);
        public static string Subline => UiKit.Text(TextConvert.adSubline);
        public static string AdTag => UiKit.Text(TextConvert.adTag);
        public static string TipTag => UiKit.Text(TextConvert.tipTag);
    }
}
