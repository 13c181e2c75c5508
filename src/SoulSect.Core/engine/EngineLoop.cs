namespace SoulSect.Engine;

/// <summary>
/// The frame loop of the current host (see <see cref="EngineHost"/>), shared by the desktop window and the headless
/// host, and the questions asked of the element tree: what is shown, what a touch reaches.
/// </summary>
public static class EngineLoop
{
    public const float DesignWidth = 1080;
    public const float DesignHeight = 1920;

    /// <summary>The smallest size a screen sets a text at, in design units.</summary>
    public const int SmallestTextSize = 28;
    /// <summary>How tall, in window pixels, the smallest text must stay to be read.</summary>
    public const float SmallestTextPixels = 11;
    /// <summary>The smallest window the game allows: the canvas scaled so its smallest text keeps its pixels.</summary>
    public static readonly int MinWindowWidth = (int)MathF.Ceiling(DesignWidth * SmallestTextPixels / SmallestTextSize);
    public static readonly int MinWindowHeight = (int)MathF.Ceiling(DesignHeight * SmallestTextPixels / SmallestTextSize);

    /// <summary>The visible design canvas.</summary>
    public static readonly Rect CanvasRect = new(0, 0, DesignWidth, DesignHeight);

    private static EngineHost Host => EngineHost.Current;

    public static Scheduler Scheduler => Host.Scheduler;
    public static TweenRunner Tweens => Host.Tweens;
    public static InputRouter Input => Host.Input;
    public static IAudioBackend Audio { get => Host.Audio; set => Host.Audio = value; }
    public static IReadOnlyList<Transform> Roots => Host.Roots;

    /// <summary>See <see cref="EngineHost.DrawWhileWaiting"/>.</summary>
    public static bool DrawWhileWaiting { get => Host.DrawWhileWaiting; set => Host.DrawWhileWaiting = value; }
    /// <summary>True while the game is held by a wait; frames then only draw.</summary>
    public static bool IsWaiting => Host.IsWaiting;
    /// <summary>See <see cref="EngineHost.BeginWait"/>.</summary>
    public static void BeginWait(IFrameWait wait) => Host.BeginWait(wait);

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public static void Frame(float dt) => Host.Frame(dt);
    /// <summary>The deferred work: destructions requested during the frame, then a pending scene change.</summary>
    public static void EndOfFrame() => Host.EndOfFrame();
    /// <summary>Brings the rectangles up to date; cheap when nothing moved.</summary>
    public static void Layout() => Host.Layout();
    /// <summary>The topmost element that catches a touch at the point, or null.</summary>
    public static Transform? HitTest(Vector2 point) => Host.HitTest(point);

    internal static long NextSeq() => Host.NextSeq();
    internal static void AddRoot(Transform t) => Host.AddRoot(t);
    internal static void RemoveRoot(Transform t) => Host.RemoveRoot(t);
    internal static int RootIndex(Transform t) => Host.RootIndex(t);
    internal static void TreeChanged() => Host.TreeChanged();
    internal static void LayoutChanged() => Host.LayoutChanged();
    internal static void Register(Component c) => Host.Register(c);
    internal static void Unregister(Component c) => Host.Unregister(c);
    internal static void StartsMayBeDue() => Host.StartsMayBeDue();
    internal static void QueueDestroy(object target) => Host.QueueDestroy(target);
    internal static IReadOnlyList<EngineHost.Layer> Layers => Host.Layers;

    // --- visibility and interaction through canvas groups ---

    /// <summary>The product of the canvas-group opacities above and on the element.</summary>
    public static float EffectiveAlpha(Transform t)
    {
        float a = 1f;
        for (var p = t; p != null; p = p.Parent)
        {
            var g = p.GetComponent<CanvasGroup>();
            if (g == null) continue;
            a *= g.Alpha;
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }

    public static bool GroupsAllowInteraction(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var g = p.GetComponent<CanvasGroup>();
            if (g == null) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    public static bool GroupsBlockRaycasts(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var g = p.GetComponent<CanvasGroup>();
            if (g == null) continue;
            if (!g.BlocksRaycasts) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    /// <summary>Whether the element is on screen: active, not faded out, not clipped away by a mask.</summary>
    public static bool IsShown(Transform t)
    {
        if (!t.ActiveInHierarchy || EffectiveAlpha(t) <= 0.001f) return false;
        var r = t.WorldRect;
        if (r.Width <= 0 || r.Height <= 0) return false;
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.GetComponent<RectMask>() != null && r.Intersect(p.WorldRect) is { Width: <= 0 } or { Height: <= 0 }) return false;
        return true;
    }

    /// <summary>The part of an element a player can see: inside the canvas and inside every clipping parent.</summary>
    public static Rect VisibleRect(Transform t)
    {
        var r = t.WorldRect.Intersect(CanvasRect);
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.GetComponent<RectMask>() != null) r = r.Intersect(p.WorldRect);
        return r;
    }

    // --- what a touch would reach ---

    /// <summary>
    /// Among every live element of that name, the first that a touch on the middle of its visible part would reach
    /// and make act; null, with the reason of the last one looked at, when none would. Names repeat (each scene's
    /// prompt views, copies from templates), and a press on a covered element lands on whatever covers it.
    /// </summary>
    public static Transform? FindTouchable(string name, out string reason)
    {
        Layout();
        reason = "no such element";
        foreach (var t in FindAll(name))
        {
            var why = WhyNotTouchable(t);
            if (why == null) return t;
            reason = why;
        }
        return null;
    }

    /// <summary>Why a touch on the middle of the element would not reach it and make it act, or null when it would.</summary>
    public static string? WhyNotTouchable(Transform t)
    {
        Layout();
        if (t.IsDestroyed) return "it is destroyed";
        if (!t.ActiveInHierarchy) return "it is not active";
        if (!IsShown(t)) return "it is not shown";
        var visible = VisibleRect(t);
        if (visible is { Width: <= 0 } or { Height: <= 0 }) return "it is off the canvas";
        var hit = HitTest(visible.Center);
        if (hit == null) return "nothing catches a touch there";
        if (!hit.IsChildOf(t) && !t.IsChildOf(hit)) return $"it is covered by '{hit.Name}'";
        var sel = t.GetComponent<Selectable>() ?? hit.GetComponentInParent<Selectable>();
        if (sel != null && !sel.IsInteractable()) return "it is not interactable";
        return null;
    }

    /// <summary>Where a touch on the element goes: the middle of its visible part.</summary>
    public static Vector2 TouchPoint(Transform t) => VisibleRect(t).Center;

    /// <summary>Every live element with this name, in tree order.</summary>
    public static List<Transform> FindAll(string name)
    {
        var found = new List<Transform>();
        foreach (var r in Roots) Collect(r, name, found);
        return found;

        static void Collect(Transform t, string name, List<Transform> into)
        {
            if (t.IsDestroyed) return;
            if (t.Name == name) into.Add(t);
            foreach (var c in t.Children) Collect(c, name, into);
        }
    }
}
