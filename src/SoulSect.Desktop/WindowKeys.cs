using Raylib_cs;
using Core = SoulSect.Engine;

namespace SoulSect.Desktop;

/// <summary>
/// The keyboard at the edge: each key press, taken from the window's queue of key events (so a tap shorter than a
/// frame still counts), becomes a game action; F11 is the window's own. Also keeps the window's place and size.
/// </summary>
public sealed class WindowKeys
{
    private bool fullScreen;

    /// <summary>The action a key stands for, or null (F11 and unmapped keys).</summary>
    public static Core.InputAction? ActionOf(KeyboardKey key, bool ctrl) => key switch
    {
        KeyboardKey.One or KeyboardKey.Kp1 when !ctrl => Core.InputAction.Tab1,
        KeyboardKey.Two or KeyboardKey.Kp2 when !ctrl => Core.InputAction.Tab2,
        KeyboardKey.Three or KeyboardKey.Kp3 when !ctrl => Core.InputAction.Tab3,
        KeyboardKey.Four or KeyboardKey.Kp4 when !ctrl => Core.InputAction.Tab4,
        KeyboardKey.Space when !ctrl => Core.InputAction.MergeThree,
        KeyboardKey.S when ctrl => Core.InputAction.SaveNow,
        _ => null,
    };

    /// <summary>Hands every key pressed since the last frame to the game, in order.</summary>
    public void Read(Core.InputRouter input)
    {
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)k;
            if (key == KeyboardKey.Escape) input.Back();
            else if (key == KeyboardKey.F11) ToggleFullScreen();
            else if (ActionOf(key, ctrl) is { } action) input.Act(action);
        }
    }

    /// <summary>Opens the window where it was last time, fitted to the screens there are now.</summary>
    public void Restore(Core.Settings settings)
    {
        var saved = Core.WindowPlacement.Read(settings);
        var screens = new List<(int, int, int, int)>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var pos = Raylib.GetMonitorPosition(i);
            screens.Add(((int)pos.X, (int)pos.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        if (saved?.FitTo(screens) is { } p)
        {
            Raylib.SetWindowSize(p.Width, p.Height);
            Raylib.SetWindowPosition(p.X, p.Y);
        }
        if (Core.WindowPlacement.ReadFullScreen(settings)) ToggleFullScreen();
    }

    /// <summary>Notes where the window is, unless it fills the screen (then the size before stays).</summary>
    public void Remember(Core.Settings settings)
    {
        Core.WindowPlacement.WriteFullScreen(settings, fullScreen);
        if (fullScreen || Raylib.IsWindowMinimized()) return;
        var pos = Raylib.GetWindowPosition();
        new Core.WindowPlacement((int)pos.X, (int)pos.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Write(settings);
    }

    // A borderless window over the whole screen: no change of the screen's mode, and quick to leave again.
    private void ToggleFullScreen()
    {
        if (!fullScreen) RememberNow?.Invoke();
        Raylib.ToggleBorderlessWindowed();
        fullScreen = !fullScreen;
    }

    /// <summary>Called just before going full screen, so the windowed place is what is kept.</summary>
    public Action? RememberNow;
}
