namespace SoulSect;

/// <summary>
/// A small "connecting" plaque on top of everything while the time request runs, so the window never looks hung.
/// </summary>
public static class ConnectingPlaque
{
    public const string Name = "ConnectingPlaque";
    private static Transform? plaque;
    private static Text? caption;
    private static double phase;

    public static bool IsShown => plaque != null && !plaque.destroyed;

    public static void Show()
    {
        if (IsShown) return;
        plaque = new Transform(Name).Stretch();
        plaque.AddComponent<Canvas>().sortingOrder = SortingOrder.Front + 100;
        var dim = new Transform("Dim", plaque).Stretch();
        dim.AddComponent<Image>().color = new Color(0, 0, 0, 120);
        var box = new Transform("Box", plaque).SetCenter(0, 0, 640, 160);
        box.AddComponent<Image>().color = new Color(40, 34, 28, 230);
        caption = new Transform("Caption", box).Stretch().AddComponent<Text>();
        caption.fontSize = 48;
        caption.alignment = TextAnchor.MiddleCenter;
        caption.color = MyColor.MyWhite;
        phase = 0;
        Animate(0);
    }

    /// <summary>Three dots that fill one after another.</summary>
    public static void Animate(float dt)
    {
        if (caption == null) return;
        phase += dt;
        int dots = (int)(phase * 2) % 4;
        caption.text = "···".Substring(0, dots).PadRight(3, ' ');
    }

    public static void Hide()
    {
        if (plaque != null && !plaque.destroyed) Transform.Destroy(plaque);
        plaque = null;
        caption = null;
    }
}
