namespace SoulSect;

/// <summary>
/// A small "loading" plaque on top of everything while the time request runs, so the window never looks hung:
/// a ring of dots that chase each other and the loading caption. Requests that overlap share one plaque.
/// </summary>
public static class ConnectingPlaque
{
    public const string Name = "ConnectingPlaque";
    public const string CaptionName = "ConnectingCaption";
    public const int Dots = 8;
    private const float RingRadius = 46f, DotSize = 30f;
    /// <summary>Turns of the bright dot around the ring per second.</summary>
    private const float TurnsPerSecond = 1.2f;

    private static Transform? plaque;
    private static readonly Image[] dots = new Image[Dots];
    private static double phase;
    private static int holders;

    // White keeps the gold of the dot sprite; the flat fallback is gold itself.
    private static Color DotColor => UiKit.Load(UiSprites.SliderHandle) != null ? Color.White : Palette.Burst;

    public static bool IsShown => plaque != null && !plaque.destroyed;

    public static void Show()
    {
        if (!IsShown) holders = 0;
        holders++;
        if (IsShown) return;

        plaque = new Transform(Name).Stretch();
        plaque.AddComponent<Canvas>().SortingOrder = OverlayOrder.Toast + 10;
        // A light veil: the game below is held, and a touch on it must not seem to do something later.
        var veil = new Transform("ConnectingVeil", plaque).Stretch();
        veil.AddComponent<Image>().Color = Palette.LightVeil;

        var box = new Transform("ConnectingBox", plaque).SetCenter(0, 0, 620, 200);
        UiKit.Picture(box, UiSprites.ToastPlate);

        var ring = new Transform("ConnectingRing", box).SetAnchored(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), 120, 0, 2 * RingRadius + DotSize, 2 * RingRadius + DotSize);
        for (int i = 0; i < Dots; i++)
        {
            double a = 2 * Math.PI * i / Dots;
            var dot = new Transform("ConnectingDot" + i, ring).SetCenter((float)(RingRadius * Math.Sin(a)), (float)(-RingRadius * Math.Cos(a)), DotSize, DotSize);
            dots[i] = UiKit.Picture(dot, UiSprites.SliderHandle, DotColor);
        }

        var caption = new Transform(CaptionName, box).Stretch(230, 20, 40, 24);
        UiKit.Caption(caption, UiKit.Text(TextConvert.loading), 52, MyColor.ThinColor, TextAnchor.MiddleLeft).Shadow = true;
        phase = 0;
        Animate(0);
    }

    /// <summary>Moves the bright dot on; the dots behind it fade like a tail.</summary>
    public static void Animate(float dt)
    {
        if (!IsShown) return;
        phase = (phase + dt * TurnsPerSecond) % 1.0;
        double head = phase * Dots;
        for (int i = 0; i < Dots; i++)
        {
            double behind = (head - i + Dots) % Dots;
            byte alpha = (byte)(255 * Math.Max(0.2, 1 - behind / Dots));
            var c = DotColor;
            dots[i].Color = c with { A = alpha };
        }
    }

    /// <summary>Releases one request's hold; the plaque goes when the last one is answered.</summary>
    public static void Hide()
    {
        if (!IsShown) return;
        if (--holders > 0) return;
        Transform.Destroy(plaque!);
        plaque = null;
        holders = 0;
    }
}
