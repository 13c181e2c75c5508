namespace SoulSect.Desktop;

/// <summary>What the left button did in one frame, in the order the core is told.</summary>
public enum PointerChange
{
    Down,
    Move,
    Up,
}

/// <summary>
/// The left button's presses and releases as the window reported them, turned into the frame's pointer changes.
/// Polling the button once a frame loses a tap whose press and release both fall between two frames (a quick
/// touchpad tap): its state reads "up" before and after. Kept free of the window library so it can be tested alone.
/// </summary>
public sealed class PointerButtonQueue
{
    public const int LeftButton = 0;
    private const int Release = 0, Press = 1;

    private readonly Queue<bool> changes = new();
    private readonly List<PointerChange> frame = new();
    private bool down;

    /// <summary>Whether the button is held, as last told to the core.</summary>
    public bool IsDown => down;

    /// <summary>One event from the window (button, action as the window numbers them); other buttons and repeats are ignored.</summary>
    public void Add(int button, int action)
    {
        if (button != LeftButton || action is not (Press or Release)) return;
        changes.Enqueue(action == Press);
    }

    /// <summary>
    /// The changes of the frame, oldest first: each press and release since the last frame (a press and a release
    /// together make a tap), or a move while the button stays held. <paramref name="heldNow"/> is the polled state:
    /// should an event have been missed (the window lost focus mid-press), the changes end in that state.
    /// </summary>
    public IReadOnlyList<PointerChange> Frame(bool heldNow)
    {
        frame.Clear();
        bool any = changes.Count > 0;
        while (changes.Count > 0)
        {
            bool press = changes.Dequeue();
            // A second press without a release between (or the reverse) changes nothing.
            if (press == down) continue;
            down = press;
            frame.Add(press ? PointerChange.Down : PointerChange.Up);
        }
        if (!any && down && heldNow) frame.Add(PointerChange.Move);
        else if (!any && down != heldNow)
        {
            down = heldNow;
            frame.Add(heldNow ? PointerChange.Down : PointerChange.Up);
        }
        return frame;
    }
}
