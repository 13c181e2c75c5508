namespace SoulSect.Engine;

// The frame loop of a host: input, starts, updates, timers, tweens, then the deferred destructions and the scene
// load at the end of the frame; the rectangles, the drawing layers and hit testing. One thread; no locks.
public sealed partial class EngineHost
{
    private readonly List<Transform> roots = new();
    // The components that have an Update, in the order they were added.
    private readonly List<Component> updaters = new();
    private readonly List<Component> toStart = new();
    // Destroyed components stay in the two lists, stepped over, until the next frame sweeps them out in one pass:
    // taking each out on its own is a search and a shift, and a closed screen takes out thousands.
    private bool sweepDue;
    // Some component in toStart may be able to start: one was added, or an element was switched on or moved.
    // Components under switched-off elements wait in toStart, and looking them over every frame is not free.
    private bool startsDue;
    private readonly List<object> destroyQueue = new();
    private long seq;
    private bool treeDirty = true;
    // Some element's rectangles are out of date (see Transform.MarkLayout).
    private bool layoutDirty = true;

    public Scheduler Scheduler { get; } = new();
    public TweenRunner Tweens { get; } = new();
    public InputRouter Input { get; } = new();
    public IAudioBackend Audio { get; set; } = new NullAudio();

    public IReadOnlyList<Transform> Roots => roots;

    // --- waits that block the game but not the window ---

    private IFrameWait? waiting;
    private readonly Queue<IFrameWait> waitQueue = new();

    /// <summary>
    /// Whether a blocking wait keeps the window drawing (the desktop) or holds the calling frame until it ends
    /// (the headless host, where nothing is drawn anyway and tests stay deterministic).
    /// </summary>
    public bool DrawWhileWaiting { get; set; }

    /// <summary>True while the game is held by a wait; frames then only draw.</summary>
    public bool IsWaiting => waiting != null;

    /// <summary>
    /// Holds the game until the wait is done, then runs its completion on this thread. Without
    /// <see cref="DrawWhileWaiting"/> that happens before this call returns; with it, the rest of the frame is
    /// skipped and the following frames run no input, start, update, timer or tween (game time stands still)
    /// until the completion has run at the start of a frame. A wait begun while another holds the game
    /// follows it.
    /// </summary>
    public void BeginWait(IFrameWait wait)
    {
        if (!DrawWhileWaiting)
        {
            wait.Block();
            wait.Complete();
            return;
        }
        if (waiting == null) waiting = wait;
        else waitQueue.Enqueue(wait);
    }

    // True when the frame must stop here because a wait is holding the game.
    private bool HeldByWait()
    {
        if (waiting == null) return false;
        Layout();
        return true;
    }

    internal long NextSeq() => ++seq;
    internal void AddRoot(Transform t) { roots.Add(t); treeDirty = true; layoutDirty = true; }
    internal void RemoveRoot(Transform t) { roots.Remove(t); treeDirty = true; }
    internal int RootIndex(Transform t) => roots.IndexOf(t);
    internal void TreeChanged() => treeDirty = true;
    internal void LayoutChanged() => layoutDirty = true;

    internal void Register(Component c)
    {
        toStart.Add(c);
        startsDue = true;
        c.hasUpdate = OverridesUpdate(c.GetType());
        if (c.hasUpdate) updaters.Add(c);
    }

    // Called once the component is marked destroyed.
    internal void Unregister(Component c) => sweepDue = true;

    private void SweepDestroyed()
    {
        sweepDue = false;
        updaters.RemoveAll(static c => c.destroyed);
        toStart.RemoveAll(static c => c.destroyed);
    }

    internal void StartsMayBeDue() => startsDue = true;

    private static readonly Dictionary<Type, bool> updateCache = new();
    private static bool OverridesUpdate(Type t)
    {
        if (updateCache.TryGetValue(t, out var v)) return v;
        var m = t.GetMethod("Update", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        v = m != null && m.DeclaringType != typeof(Component);
        updateCache[t] = v;
        return v;
    }

    internal void QueueDestroy(object target) => destroyQueue.Add(target);

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void Frame(float dt)
    {
        while (waiting != null)
        {
            if (!waiting.IsDone)
            {
                waiting.WhileWaiting(dt);
                Layout();
                return;
            }
            var done = waiting;
            waiting = waitQueue.Count > 0 ? waitQueue.Dequeue() : null;
            done.Complete();
        }

        DeltaTime = dt;
        Elapsed += dt;
        FrameCount++;

        Layout();
        Input.Process();
        if (HeldByWait()) return;

        // Not during the walks below, whose places in the lists it would move.
        if (sweepDue) SweepDestroyed();
        if (startsDue)
        {
            // Cleared first: a Start that adds a component or switches an element on asks for another look.
            startsDue = false;
            for (int i = 0; i < toStart.Count; i++)
            {
                var c = toStart[i];
                if (c.destroyed || c.started || !c.Transform.ActiveInHierarchy) continue;
                c.started = true;
                c.Start();
                // The components not started yet start once the wait is over, as after a blocking call.
                if (waiting != null)
                {
                    startsDue = true;
                    break;
                }
            }
            toStart.RemoveAll(c => c.started || c.destroyed);
        }
        if (HeldByWait()) return;

        int count = updaters.Count;
        for (int i = 0; i < count && i < updaters.Count; i++)
        {
            var c = updaters[i];
            if (!c.started || !c.Enabled || c.destroyed || !c.Transform.ActiveInHierarchy) continue;
            c.Update();
            if (waiting != null) break;
        }
        if (HeldByWait()) return;

        Scheduler.Tick(dt);
        Tweens.Tick(dt);
        SaveSettingsIfDue();
        EndOfFrame();
        Layout();
    }

    // When the first change not yet on disk was seen, in frame time; negative while the file is up to date.
    private double settingsUnsavedSince = -1;

    // What a touch changed is written when it ends (a slider let go); a change that goes on (a drag, a setting
    // changed every frame) is written at most once a second.
    private void SaveSettingsIfDue()
    {
        if (!Settings.HasUnsavedChanges)
        {
            settingsUnsavedSince = -1;
            return;
        }
        if (settingsUnsavedSince < 0) settingsUnsavedSince = Elapsed;
        if (Input.ReleasedThisFrame || Elapsed - settingsUnsavedSince >= 1.0 - 1e-9)
        {
            Settings.Flush();
            settingsUnsavedSince = -1;
        }
    }

    /// <summary>The deferred work: destructions requested during the frame, then a pending scene change.</summary>
    public void EndOfFrame()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var item in batch)
            {
                if (item is Transform t) t.DestroyNow();
                else if (item is Component c && !c.destroyed) c.Transform.DestroyComponentNow(c);
            }
        }
        if (pendingScene != null) RunPendingScene();
    }

    // --- layout ---

    private readonly List<Layer> layers = new();

    /// <summary>A drawing layer: a root element or a nested canvas that sorts itself.</summary>
    internal sealed class Layer
    {
        public Transform Root = null!;
        public int Order;
        public long Seq;
    }

    /// <summary>
    /// Brings the rectangles up to date, top down: an element marked changed is computed again with everything
    /// under it; the walk reaches it only through the ancestors marked as holding a change, so a frame where
    /// nothing moved costs nothing. Cheap enough to run more than once a frame.
    /// </summary>
    public void Layout()
    {
        if (layoutDirty)
        {
            // Cleared first: a group that re-sizes itself or its children while being laid out marks them again,
            // and the next pass settles them, as the changes of a frame settle by its end.
            layoutDirty = false;
            var screen = EngineLoop.CanvasRect;
            for (int i = 0; i < roots.Count; i++)
            {
                var r = roots[i];
                if (r.layoutDirty) LayoutTree(r, screen, screen, Vector2.One);
                else if (r.childDirty) LayoutMarked(r);
            }
        }
        if (treeDirty) RebuildLayers();
    }

    // Follows the marks down to the changed elements; what is not marked keeps its rectangles.
    private static void LayoutMarked(Transform t)
    {
        t.childDirty = false;
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf) continue;
            if (c.layoutDirty) LayoutTree(c, t.Rect, t.WorldRect, t.worldScale);
            else if (c.childDirty) LayoutMarked(c);
        }
    }

    // Computes the rectangles of the element and everything under it.
    private static void LayoutTree(Transform t, Rect parentRect, Rect parentWorld, Vector2 parentScale)
    {
        t.layoutDirty = false;
        t.childDirty = false;
        if (t.arrangesChildren) t.GetComponent<LayoutGroup>()?.Arrange(ComputeRect(t, parentRect));
        var r = ComputeRect(t, parentRect);
        t.Rect = r;
        // The local rectangle placed in the parent's scaled space, then scaled about its own pivot.
        var scale = parentScale * t.LocalScale;
        t.worldScale = scale;
        var pivot = t.Pivot;
        float pivotX = parentWorld.X + (r.X + r.Width * pivot.X - parentRect.X) * parentScale.X;
        float pivotY = parentWorld.Y + (r.Y + r.Height * pivot.Y - parentRect.Y) * parentScale.Y;
        var w = new Rect(pivotX - r.Width * pivot.X * scale.X, pivotY - r.Height * pivot.Y * scale.Y, r.Width * scale.X, r.Height * scale.Y);
        t.WorldRect = w;
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            // A switched-off element is neither drawn nor touched, so its rectangles wait until it is switched on
            // (which marks it changed); templates and closed overlays are half of a screen's elements.
            var c = children[i];
            if (c.ActiveSelf) LayoutTree(c, r, w, scale);
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static Rect ComputeRect(Transform t, Rect p)
    {
        float ax0 = p.X + t.AnchorMin.X * p.Width, ay0 = p.Y + t.AnchorMin.Y * p.Height;
        float ax1 = p.X + t.AnchorMax.X * p.Width, ay1 = p.Y + t.AnchorMax.Y * p.Height;
        float w = ax1 - ax0 + t.SizeDelta.X, h = ay1 - ay0 + t.SizeDelta.Y;
        float px = ax0 + (ax1 - ax0) * t.Pivot.X + t.AnchoredPosition.X;
        float py = ay0 + (ay1 - ay0) * t.Pivot.Y + t.AnchoredPosition.Y;
        return new Rect(px - w * t.Pivot.X, py - h * t.Pivot.Y, w, h);
    }

    private void RebuildLayers()
    {
        treeDirty = false;
        layers.Clear();
        foreach (var r in roots) CollectLayers(r, isRoot: true);
        // Stable: equal orders keep creation order.
        layers.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq));
    }

    private void CollectLayers(Transform t, bool isRoot)
    {
        var canvas = t.GetComponent<Canvas>();
        if (isRoot || (canvas != null && canvas.OverrideSorting))
            layers.Add(new Layer { Root = t, Order = canvas?.SortingOrder ?? 0, Seq = t.creationSeq });
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) CollectLayers(children[i], isRoot: false);
    }

    internal IReadOnlyList<Layer> Layers
    {
        get
        {
            if (treeDirty) RebuildLayers();
            return layers;
        }
    }

    internal static bool StartsLayer(Transform t, Layer layer) =>
        t != layer.Root && t.GetComponent<Canvas>() is { OverrideSorting: true };

    // --- hit testing ---

    /// <summary>The topmost element that catches a touch at the point, or null.</summary>
    public Transform? HitTest(Vector2 point)
    {
        // Nothing lives outside the canvas: a touch on the letterbox bars, or on an element slid off screen, is lost.
        if (!EngineLoop.CanvasRect.Contains(point)) return null;
        var ls = Layers;
        for (int i = ls.Count - 1; i >= 0; i--)
        {
            var hit = HitNode(ls[i].Root, ls[i], point, 1f);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Transform? HitNode(Transform t, Layer layer, Vector2 point, float alpha)
    {
        if (!t.ActiveSelf || t.IsDestroyed) return null;
        var g = t.GetComponent<CanvasGroup>();
        if (g != null)
        {
            if (!g.BlocksRaycasts) return null;
            alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        }
        // Faded-out panels neither show nor catch touches.
        if (alpha <= 0.001f) return null;
        if (t.GetComponent<RectMask>() != null && !t.WorldRect.Contains(point)) return null;
        var children = t.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var c = children[i];
            if (StartsLayer(c, layer)) continue;
            var hit = HitNode(c, layer, point, alpha);
            if (hit != null) return hit;
        }
        if (!t.WorldRect.Contains(point)) return null;
        foreach (var comp in t.ComponentList)
        {
            if (comp.destroyed || !comp.Enabled) continue;
            if (comp is Graphic gr && gr.RaycastTarget) return t;
            if (comp is Selectable or ScrollRect) return t;
        }
        return null;
    }
}
