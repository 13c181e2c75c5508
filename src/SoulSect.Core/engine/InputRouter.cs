namespace SoulSect.Engine;

/// <summary>
/// Touches and the back key, already mapped from the device by the host. A touch on an element goes to the
/// nearest handler on it or above it; a press that turns into a drag of a scrolling list is not a click.
/// </summary>
public sealed class InputRouter
{
    private enum Kind { Down, Move, Up, Wheel, Back, Action }
    private readonly record struct Event(Kind Kind, Vector2 Point, float Amount);

    private const float DragThreshold = 12f;
    private readonly Queue<Event> queue = new();
    private Transform? pressedOn;
    private Component? clickTarget;
    private IDragHandler? dragTarget;
    private Vector2 pressPoint, lastPoint;
    private bool dragging;
    private bool backThisFrame;
    // The actions asked for during this frame, one bit each.
    private int actionsThisFrame;

    public Vector2 Pointer { get; private set; }
    public bool IsDown { get; private set; }

    /// <summary>True during the frame in which the back key (Esc) was pressed.</summary>
    public bool GetBackKeyDown() => backThisFrame;

    /// <summary>Where the pointer hovers, for the wheel.</summary>
    public Vector2 Hover { get; set; }

    public void PointerDown(Vector2 p) => queue.Enqueue(new Event(Kind.Down, p, 0));
    public void PointerMove(Vector2 p) => queue.Enqueue(new Event(Kind.Move, p, 0));
    public void PointerUp(Vector2 p) => queue.Enqueue(new Event(Kind.Up, p, 0));
    public void Wheel(Vector2 p, float amount) => queue.Enqueue(new Event(Kind.Wheel, p, amount));
    public void Back() => queue.Enqueue(new Event(Kind.Back, default, 0));

    /// <summary>An action asked for by a key; seen by the game during the next frame, however short the press.</summary>
    public void Act(InputAction action) => queue.Enqueue(new Event(Kind.Action, default, (int)action));

    /// <summary>True during the frame in which the action was asked for.</summary>
    public bool GetAction(InputAction action) => (actionsThisFrame & (1 << (int)action)) != 0;

    /// <summary>A press and release at one point.</summary>
    public void Tap(Vector2 p)
    {
        PointerDown(p);
        PointerUp(p);
    }

    /// <summary>The element the current press started on.</summary>
    public Transform? PressedElement => pressedOn;

    /// <summary>Whether a press ended during this frame's input (a tap, the end of a drag).</summary>
    internal bool ReleasedThisFrame { get; private set; }

    internal void Process()
    {
        backThisFrame = false;
        actionsThisFrame = 0;
        ReleasedThisFrame = false;
        while (queue.Count > 0)
        {
            var e = queue.Dequeue();
            switch (e.Kind)
            {
                case Kind.Down: Down(e.Point); break;
                case Kind.Move: Move(e.Point); break;
                case Kind.Up: Up(e.Point); ReleasedThisFrame = true; break;
                case Kind.Wheel: WheelAt(e.Point, e.Amount); break;
                case Kind.Back: backThisFrame = true; break;
                case Kind.Action: actionsThisFrame |= 1 << (int)e.Amount; break;
            }
        }
    }

    private void Down(Vector2 p)
    {
        Pointer = lastPoint = pressPoint = p;
        IsDown = true;
        dragging = false;
        pressedOn = EngineLoop.HitTest(p);
        clickTarget = Find<IPointerClickHandler>(pressedOn) as Component;
        dragTarget = Find<IDragHandler>(pressedOn);
        if (clickTarget is Selectable s) s.Pressed = true;
        (Find<IPointerDownHandler>(pressedOn))?.OnPointerDown(p);
    }

    private void Move(Vector2 p)
    {
        Pointer = p;
        Hover = p;
        if (!IsDown) return;
        if (!dragging && Vector2.Distance(p, pressPoint) > DragThreshold && dragTarget != null)
        {
            dragging = true;
            // Dragging a list cancels the press on the entry under the finger; a slider keeps its own drag.
            if (dragTarget is ScrollRect) ReleasePressLook();
        }
        if (dragging || dragTarget is Slider) dragTarget?.OnDrag(p, p - lastPoint);
        lastPoint = p;
    }

    private void Up(Vector2 p)
    {
        Pointer = p;
        IsDown = false;
        var upOn = EngineLoop.HitTest(p);
        Find<IPointerUpHandler>(pressedOn)?.OnPointerUp(p);
        var target = clickTarget;
        bool wasDrag = dragging && dragTarget is ScrollRect;
        ReleasePressLook();
        if (!wasDrag && target != null && !target.destroyed && Find<IPointerClickHandler>(upOn) == target)
            ((IPointerClickHandler)target).OnPointerClick(p);
        pressedOn = null;
        dragTarget = null;
        dragging = false;
    }

    private void ReleasePressLook()
    {
        if (clickTarget is Selectable s) s.Pressed = false;
        clickTarget = null;
    }

    private static void WheelAt(Vector2 p, float amount)
    {
        var hit = EngineLoop.HitTest(p);
        Find<IScrollHandler>(hit)?.OnScroll(amount);
    }

    private static T? Find<T>(Transform? from) where T : class
    {
        for (var t = from; t != null; t = t.Parent)
            foreach (var c in t.Components)
                if (c is T found && !c.destroyed && c.Enabled) return found;
        return null;
    }
}
