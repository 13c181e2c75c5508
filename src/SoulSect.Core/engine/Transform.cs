namespace SoulSect.Engine;

/// <summary>
/// An element of the retained UI tree: a name, an anchored rectangle, children and components.
/// Rectangles follow the usual anchor model on the 1080x1920 design canvas, with y growing downward:
/// anchors are fractions of the parent rectangle (0,0 = top-left), the pivot a fraction of the element itself.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> childSlots = new();
    // Destroyed children not yet taken out of childSlots. Taking out one from the front or middle moves all after
    // it, so a list destroyed front to back would cost the square of its length; they are taken out together the
    // next time the list is used, before anything can see it.
    private int destroyedChildren;
    private List<Transform> children
    {
        get
        {
            if (destroyedChildren != 0) SweepChildren();
            return childSlots;
        }
    }
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    internal bool destroyed;
    internal long creationSeq;

    public string Name { get; set; }
    public Transform? Parent { get; private set; }

    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100, 100);
    private Vector2 localScaleValue = Vector2.One;

    public Vector2 AnchorMin { get => anchorMinValue; set { if (anchorMinValue != value) { anchorMinValue = value; MarkLayout(); } } }
    public Vector2 AnchorMax { get => anchorMaxValue; set { if (anchorMaxValue != value) { anchorMaxValue = value; MarkLayout(); } } }
    public Vector2 Pivot { get => pivotValue; set { if (pivotValue != value) { pivotValue = value; MarkLayout(); } } }
    public Vector2 AnchoredPosition { get => anchoredPositionValue; set { if (anchoredPositionValue != value) { anchoredPositionValue = value; MarkLayout(); } } }
    public Vector2 SizeDelta { get => sizeDeltaValue; set { if (sizeDeltaValue != value) { sizeDeltaValue = value; MarkLayout(); } } }
    public Vector2 LocalScale { get => localScaleValue; set { if (localScaleValue != value) { localScaleValue = value; MarkLayout(); } } }

    // Layout bookkeeping: the rectangles of a frame where nothing moved are not walked again.
    // layoutDirty: this element and everything under it need new rectangles.
    // childDirty: something below needs them; the walk goes down only along these marks.
    internal bool layoutDirty = true;
    internal bool childDirty;
    // A layout group places its children, so a change to any of them re-arranges the group.
    internal bool arrangesChildren;
    /// <summary>The product of the scales of this element and its ancestors, from the last layout pass.</summary>
    internal Vector2 worldScale = Vector2.One;

    /// <summary>Marks the element's rectangles as out of date, and the way down to it from the root.</summary>
    internal void MarkLayout()
    {
        layoutDirty = true;
        var p = Parent;
        if (p != null && p.arrangesChildren) p.layoutDirty = true;
        // Always to the top: elements under a switched-off one keep their marks, and the walk is short.
        for (; p != null; p = p.Parent) p.childDirty = true;
        EngineLoop.LayoutChanged();
    }

    /// <summary>The rectangle computed by the last layout pass, in design units (before scale).</summary>
    public Rect Rect { get; internal set; }
    /// <summary>The rectangle as drawn, after the scales of this element and its ancestors.</summary>
    public Rect WorldRect { get; internal set; }

    public Transform(string name, Transform? parent = null)
    {
        this.Name = name;
        creationSeq = EngineLoop.NextSeq();
        if (parent != null) SetParent(parent);
        else EngineLoop.AddRoot(this);
    }

    public bool IsDestroyed => destroyed;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public IReadOnlyList<Component> Components => components;
    // The lists themselves for the engine's own walks: indexing through the interface costs a dispatch per
    // element, and a foreach through it a heap enumerator.
    internal List<Transform> ChildList => children;
    internal List<Component> ComponentList => components;
    public bool ActiveSelf => activeSelf;

    // Whether an element is on changes a few times a second at most, but is asked for every timer, update and
    // coroutine every frame: the answer is kept until any element is switched, moved or destroyed.
    private static long activityVersion;
    private long activeVersion = -1;
    private bool activeCached;

    public bool ActiveInHierarchy
    {
        get
        {
            if (activeVersion == activityVersion) return activeCached;
            bool on = true;
            for (var t = this; t != null; t = t.Parent)
                if (!t.activeSelf || t.destroyed) { on = false; break; }
            activeCached = on;
            activeVersion = activityVersion;
            return on;
        }
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        activityVersion++;
        if (active) EngineLoop.StartsMayBeDue();
        MarkLayout();
        EngineLoop.TreeChanged();
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? EngineLoop.RootIndex(this);

    public void SetAsLastSibling()
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
        MarkLayout();
        EngineLoop.TreeChanged();
    }

    public void SetAsFirstSibling()
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(0, this);
        MarkLayout();
        EngineLoop.TreeChanged();
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        MarkLayout();
        EngineLoop.TreeChanged();
    }

    public void SetParent(Transform? newParent)
    {
        if (newParent == Parent) return;
        if (Parent != null)
        {
            // The old parent's group closes the gap.
            if (Parent.arrangesChildren) Parent.MarkLayout();
            Parent.children.Remove(this);
        }
        else EngineLoop.RemoveRoot(this);
        Parent = newParent;
        activityVersion++;
        if (newParent != null) newParent.children.Add(this);
        else EngineLoop.AddRoot(this);
        // Under a switched-on parent its components may start now.
        EngineLoop.StartsMayBeDue();
        MarkLayout();
        EngineLoop.TreeChanged();
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    // --- components ---

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.Transform = this;
        components.Add(c);
        EngineLoop.Register(c);
        c.Awake();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = this; t != null; t = t.Parent)
        {
            var c = t.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var c = child.GetComponentInChildren<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>() where T : class => GetComponentsInChildren(new List<T>());

    /// <summary>The same into a list of the caller's (emptied first), for a look made every frame.</summary>
    public List<T> GetComponentsInChildren<T>(List<T> list) where T : class
    {
        list.Clear();
        Collect(this, list);
        return list;

        static void Collect(Transform t, List<T> into)
        {
            foreach (var c in t.components) if (c is T x && !c.destroyed) into.Add(x);
            foreach (var child in t.children) Collect(child, into);
        }
    }

    // --- lookup ---

    /// <summary>A descendant by slash-separated path of names ("Board/Title"), direct children first at each step.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.Name == part && !c.destroyed) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The first descendant with this name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.destroyed) continue;
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public Transform Require(string path) => Find(path) ?? FindDeep(path)
        ?? throw new InvalidOperationException($"element '{Name}' has no child '{path}'");

    // --- rectangle helpers (the usual cases, so screen code stays declarative) ---

    /// <summary>Top-left anchored rectangle at (x, y) within the parent.</summary>
    public Transform SetRect(float x, float y, float width, float height)
    {
        AnchorMin = AnchorMax = Vector2.Zero;
        Pivot = Vector2.Zero;
        AnchoredPosition = new Vector2(x, y);
        SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Centred at an offset from the parent's centre.</summary>
    public Transform SetCenter(float dx, float dy, float width, float height)
    {
        AnchorMin = AnchorMax = Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = new Vector2(dx, dy);
        SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public Transform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>Anchored to a point of the parent (fractions), with the element's own pivot at that point plus an offset.</summary>
    public Transform SetAnchored(Vector2 anchor, Vector2 pivotAt, float dx, float dy, float width, float height)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivotAt;
        AnchoredPosition = new Vector2(dx, dy);
        SizeDelta = new Vector2(width, height);
        return this;
    }

    // --- destruction and copies ---

    /// <summary>Destroys an element and everything under it at the end of the current frame.</summary>
    public static void Destroy(Transform? t)
    {
        if (t == null || t.destroyed) return;
        EngineLoop.QueueDestroy(t);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public static void Destroy(Component? c)
    {
        if (c == null || c.destroyed) return;
        EngineLoop.QueueDestroy(c);
    }

    internal void DestroyNow()
    {
        if (destroyed) return;
        for (int i = children.Count - 1; i >= 0; i--) children[i].DestroyNow();
        foreach (var c in components.ToArray()) DestroyComponentNow(c);
        destroyed = true;
        activityVersion++;
        if (Parent != null)
        {
            if (Parent.arrangesChildren) Parent.MarkLayout();
            // The last child (lists are mostly cleared last first, and an element takes its children with it the
            // same way) is taken out at once; any other at the parent's next use of its list.
            var siblings = Parent.childSlots;
            if (siblings.Count > 0 && siblings[^1] == this) siblings.RemoveAt(siblings.Count - 1);
            else Parent.destroyedChildren++;
        }
        else EngineLoop.RemoveRoot(this);
        EngineLoop.TreeChanged();
    }

    private void SweepChildren()
    {
        destroyedChildren = 0;
        childSlots.RemoveAll(static c => c.destroyed);
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        c.destroyed = true;
        try { c.OnDestroy(); }
        finally
        {
            components.Remove(c);
            EngineLoop.Unregister(c);
        }
    }

    /// <summary>
    /// Copies an element tree with its visual components (images, texts, groups, layout). Behaviours are not
    /// copied: screens build list entries with a builder method and add their own behaviour to each copy.
    /// </summary>
    public static Transform Instantiate(Transform template, Transform? parent)
    {
        var copy = new Transform(template.Name, parent)
        {
            AnchorMin = template.AnchorMin,
            AnchorMax = template.AnchorMax,
            Pivot = template.Pivot,
            AnchoredPosition = template.AnchoredPosition,
            SizeDelta = template.SizeDelta,
            LocalScale = template.LocalScale,
        };
        copy.activeSelf = template.activeSelf;
        activityVersion++;
        foreach (var c in template.components)
            if (c is ICopyable copyable && !c.destroyed) copy.Attach(copyable.CopyComponent());
        foreach (var child in template.children)
            if (!child.destroyed) Instantiate(child, copy);
        return copy;
    }

    public override string ToString() => Name;
}
