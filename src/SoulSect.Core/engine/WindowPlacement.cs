using System.Globalization;

namespace SoulSect.Engine;

/// <summary>
/// Where the desktop window stood and how big it was, kept in the settings so the next start opens it there.
/// A placement read back is only used while it still fits a screen the computer has now (a second monitor may be
/// gone), and only for a window not in full screen, so leaving full screen returns to the old size.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string XKey = "WindowX", YKey = "WindowY", WidthKey = "WindowW", HeightKey = "WindowH", FullKey = "WindowFull";

    /// <summary>Anything smaller is not a size the player chose (a minimised window reports zero).</summary>
    public const int MinSide = 100;

    /// <summary>How much of the title bar must stay on a screen for the window to be moved back.</summary>
    public const int Grip = 80;

    public static WindowPlacement? Read(Settings s)
    {
        if (!s.HasKey(WidthKey) || !s.HasKey(HeightKey) || !s.HasKey(XKey) || !s.HasKey(YKey)) return null;
        var p = new WindowPlacement(s.GetInt(XKey), s.GetInt(YKey), s.GetInt(WidthKey), s.GetInt(HeightKey));
        return p.Width >= MinSide && p.Height >= MinSide ? p : null;
    }

    public static bool ReadFullScreen(Settings s) => s.GetInt(FullKey) == 1;

    /// <summary>Stores the placement; a size too small to be real (minimised) is not stored.</summary>
    public void Write(Settings s)
    {
        if (Width < MinSide || Height < MinSide) return;
        s.SetInt(XKey, X);
        s.SetInt(YKey, Y);
        s.SetInt(WidthKey, Width);
        s.SetInt(HeightKey, Height);
    }

    public static void WriteFullScreen(Settings s, bool full) => s.SetInt(FullKey, full ? 1 : 0);

    /// <summary>
    /// The placement made to fit the screens (each x, y, width, height): no bigger than the screen it is on, and
    /// moved onto it when its top edge left it. Null when there is no screen to fit.
    /// </summary>
    public WindowPlacement? FitTo(IReadOnlyList<(int X, int Y, int Width, int Height)> screens)
    {
        if (screens.Count == 0) return null;
        // The screen that holds the top edge's grip, else the first one.
        var screen = screens[0];
        bool onScreen = false;
        foreach (var m in screens)
        {
            if (X + Grip <= m.X + m.Width && X + Width - Grip >= m.X && Y >= m.Y && Y < m.Y + m.Height)
            {
                screen = m;
                onScreen = true;
                break;
            }
        }
        int w = Math.Min(Width, screen.Width), h = Math.Min(Height, screen.Height);
        if (onScreen) return new WindowPlacement(X, Y, w, h);
        // Centred on the first screen.
        return new WindowPlacement(screen.X + (screen.Width - w) / 2, screen.Y + (screen.Height - h) / 2, w, h);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}+{X}+{Y}");
}
