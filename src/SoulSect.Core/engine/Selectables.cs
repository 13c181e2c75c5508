/*
 * Provides the pressable widgets, the scrolling list and the automatic layout of the interface.
 * The handler interfaces are the entry points for presses, drags and the wheel; buttons, toggles
 * and sliders first check that they are interactable, then change state and raise their events.
 * Start brings a toggle's or slider's visuals in line with its value. LayoutGroup places children
 * and can size its own element, and that size is what ScrollRect measures to limit how far its
 * content moves.
 */
namespace SoulSect.Engine;

public interface IPointerClickHandler { void OnPointerClick(Vector2 point); }
public interface IPointerDownHandler { void OnPointerDown(Vector2 point); }
public interface IPointerUpHandler { void OnPointerUp(Vector2 point); }
public interface IDragHandler { void OnDrag(Vector2 point, Vector2 delta); }
public interface IScrollHandler { void OnScroll(float delta); }

/// <summary>An ordered list of listeners, as button and slider events have.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();
    public void AddListener(Action a) => listeners.Add(a);
    /// <summary>
    /// Removes one matching entry, so a listener added twice has to be removed twice.
    /// </summary>
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int Count => listeners.Count;
    /// <summary>
    /// Walks a copy, so a listener may add or remove listeners while running. Such changes count
    /// from the next Invoke; one removed midway is still called this time.
    /// </summary>
    public void Invoke() { foreach (var l in listeners.ToArray()) l(); }
}

public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public void Invoke(T v) { foreach (var l in listeners.ToArray()) l(v); }
}

/// <summary>Something the player can press. Usable only if it and every canvas group above it is interactable.</summary>
public abstract class Selectable : Component
{
    public bool Interactable = true;
    /// <summary>The image that shows the pressed and disabled look; defaults to the element's own image.</summary>
    public Image? TargetGraphic;
    public bool Pressed { get; internal set; }

    /// <summary>
    /// A graphic assigned before Awake is kept.
    /// </summary>
    protected internal override void Awake() => TargetGraphic ??= Transform.GetComponent<Image>();

    public bool IsInteractable() => Interactable && EngineLoop.GroupsAllowInteraction(Transform);
}

public sealed class Button : Selectable, IPointerClickHandler
{
    public readonly UiEvent OnClick = new();

    public void OnPointerClick(Vector2 point)
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}

public sealed class ToggleGroup : Component
{
    /// <summary>
    /// Consulted only for clicks; code that sets IsOn to false can still leave the group with
    /// nothing on.
    /// </summary>
    public bool AllowSwitchOff;
    internal readonly List<Toggle> toggles = new();
}

public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool on;
    public ToggleGroup? Group;
    /// <summary>Shown while the toggle is on (a check mark or a highlight).</summary>
    public Transform? Highlight;
    public readonly UiEvent<bool> OnValueChanged = new();

    public bool IsOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <summary>
    /// Switching one toggle on switches the rest of its group off. The state is stored before that
    /// loop, and the nested calls pass false, so they never enter the loop themselves. If A is on
    /// and B is clicked, A's listeners hear false before B's hear true. A silent change is silent
    /// for the others too.
    /// </summary>
    private void Set(bool value, bool notify)
    {
        if (on == value) return;
        on = value;
        Highlight?.SetActive(on);
        if (on && Group != null)
            foreach (var other in Group.toggles)
                if (other != this && other.on) other.Set(false, notify);
        if (notify) OnValueChanged.Invoke(on);
    }

    protected internal override void Start()
    {
        // The toggle joins its group here, so Group must be assigned before Start for the others
        // to switch it off.
        if (Group != null && !Group.toggles.Contains(this)) Group.toggles.Add(this);
        Highlight?.SetActive(on);
    }

    public void OnPointerClick(Vector2 point)
    {
        if (!IsInteractable()) return;
        // A click on the toggle that is already on must not leave the group empty.
        if (on && Group != null && !Group.AllowSwitchOff) return;
        IsOn = !on;
    }
}

/// <summary>A horizontal slider; the fill image shows the value, the handle follows it.</summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float v;
    public float MinValue;
    public float MaxValue = 1f;
    public Image? FillImage;
    public Transform? Handle;
    public readonly UiEvent<float> OnValueChanged = new();

    public float Value
    {
        get => v;
        set
        {
            // MinValue must not be above MaxValue here, because Math.Clamp throws in that case.
            var c = Math.Clamp(value, MinValue, MaxValue);
            // An unchanged value still redraws, so new limits show up, but listeners are not
            // called.
            if (c == v) { Refresh(); return; }
            v = c;
            Refresh();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>
    /// The share of the range that is filled: 15 between 10 and 30 gives 0.25. An empty range gives
    /// 0 instead of dividing by zero.
    /// </summary>
    public float NormalizedValue => MaxValue > MinValue ? (v - MinValue) / (MaxValue - MinValue) : 0f;

    private void Refresh()
    {
        if (FillImage != null) FillImage.FillAmount = NormalizedValue;
        if (Handle != null)
        {
            // Placing both anchors at the value's share of the width moves the handle without
            // needing the track's size; any offset it had is cleared.
            Handle.AnchorMin = Handle.AnchorMax = new Vector2(NormalizedValue, 0.5f);
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }

    protected internal override void Start() => Refresh();

    public void OnPointerDown(Vector2 point) => SetFromPoint(point);
    public void OnDrag(Vector2 point, Vector2 delta) => SetFromPoint(point);

    /// <summary>
    /// Turns a horizontal position into a value: on a slider at X 100 and 200 wide, a point at 150
    /// is a quarter of the way, which is 2 in a range of 0 to 8. Points beyond the ends hold the
    /// end value, so a drag may leave the slider.
    /// </summary>
    private void SetFromPoint(Vector2 point)
    {
        if (!IsInteractable()) return;
        var r = Transform.WorldRect;
        if (r.Width <= 0) return;
        Value = MinValue + Math.Clamp((point.X - r.X) / r.Width, 0f, 1f) * (MaxValue - MinValue);
    }
}

/// <summary>A scrolling list: content moves inside the viewport by drag or wheel and is clipped to it.</summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    public Transform? Content;
    public bool Vertical = true;
    public bool Horizontal;

    /// <summary>
    /// The mask does the clipping; this class only moves the content.
    /// </summary>
    protected internal override void Awake() => Transform.GetOrAddComponent<RectMask>();

    public void OnDrag(Vector2 point, Vector2 delta) => ScrollBy(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0);

    /// <summary>
    /// The wheel moves the list 80 canvas units per unit of delta. When both axes are enabled it
    /// scrolls only vertically, while a drag moves both.
    /// </summary>
    public void OnScroll(float delta) => ScrollBy(Horizontal && !Vertical ? delta * 80 : 0, Vertical ? delta * 80 : 0);

    public void ScrollBy(float dx, float dy)
    {
        if (Content == null) return;
        var view = Transform.Rect;
        var size = Content.SizeDelta;
        var p = Content.AnchoredPosition + new Vector2(dx, dy);
        // Content is anchored top-left; it may move up (negative) by as much as it overflows the view.
        p.X = Math.Clamp(p.X, MathF.Min(0, view.Width - size.X), 0);
        // A 400 high view over 1000 high content allows -600 to 0. Content shorter than the view
        // gets 0 for both limits and stays at the top.
        p.Y = Math.Clamp(p.Y, MathF.Min(0, view.Height - size.Y), 0);
        Content.AnchoredPosition = p;
    }

    /// <summary>Scrolls back to the start (top / left).</summary>
    public void ResetPosition()
    {
        if (Content != null) Content.AnchoredPosition = Vector2.Zero;
    }
}

public enum LayoutKind { Vertical, Horizontal, Grid }

/// <summary>
/// Lays out the active children of its element in a column, a row or a grid, and (fitContent) sizes the element
/// to hold them, which is what a scrolling list's content needs.
/// </summary>
public sealed class LayoutGroup : Component, ICopyable
{
    private LayoutKind kindValue = LayoutKind.Vertical;
    private float spacingValue, paddingLeftValue, paddingTopValue, paddingRightValue, paddingBottomValue;
    private Vector2 gridSpacingValue;
    private Vector2 cellSizeValue = new(200, 200);
    private int columnsValue;
    private bool fitContentValue = true, centerCrossValue = true;

    public LayoutKind Kind { get => kindValue; set => Set(ref kindValue, value); }
    public float Spacing { get => spacingValue; set => Set(ref spacingValue, value); }
    public Vector2 GridSpacing { get => gridSpacingValue; set => Set(ref gridSpacingValue, value); }
    public Vector2 CellSize { get => cellSizeValue; set => Set(ref cellSizeValue, value); }
    /// <summary>Grid: number of columns (0 = as many as fit).</summary>
    public int Columns { get => columnsValue; set => Set(ref columnsValue, value); }
    public float PaddingLeft { get => paddingLeftValue; set => Set(ref paddingLeftValue, value); }
    public float PaddingTop { get => paddingTopValue; set => Set(ref paddingTopValue, value); }
    public float PaddingRight { get => paddingRightValue; set => Set(ref paddingRightValue, value); }
    public float PaddingBottom { get => paddingBottomValue; set => Set(ref paddingBottomValue, value); }
    public bool FitContent { get => fitContentValue; set => Set(ref fitContentValue, value); }
    /// <summary>Row/column: centre children across the other axis.</summary>
    public bool CenterCross { get => centerCrossValue; set => Set(ref centerCrossValue, value); }

    // A changed setting re-arranges the children at the next layout pass.
    private void Set<T>(ref T field, T value)
    {
        // Assigning the same value again asks for no layout pass.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        // Settings given to a copy before it is attached take effect when it is.
        if (Transform is not null) Transform.MarkLayout();
    }

    protected internal override void Awake()
    {
        Transform.arrangesChildren = true;
        Transform.MarkLayout();
    }

    protected internal override void OnDestroy()
    {
        // The flag belongs to the element, not to this component, so it stays set if a LayoutGroup
        // is still found there.
        Transform.arrangesChildren = Transform.GetComponent<LayoutGroup>() != null;
        Transform.MarkLayout();
    }

    /// <summary>
    /// A new setting must be added to this list too, or copies will fall back to its default.
    /// </summary>
    public Component CopyComponent() => new LayoutGroup
    {
        Kind = Kind, Spacing = Spacing, GridSpacing = GridSpacing, CellSize = CellSize, Columns = Columns,
        PaddingLeft = PaddingLeft, PaddingTop = PaddingTop, PaddingRight = PaddingRight, PaddingBottom = PaddingBottom,
        FitContent = FitContent, CenterCross = CenterCross,
    };

    /// <summary>
    /// Places children in child order inside the given rectangle. Inactive or destroyed children
    /// are skipped and leave no gap, since index counts only those placed.
    /// </summary>
    internal void Arrange(Rect own)
    {
        var t = Transform;
        float x = PaddingLeft, y = PaddingTop;
        int index = 0;
        // The last column has no gap after it, so one gap is added to the width before dividing:
        // cells of 200 with gaps of 10 fit three times in 620, as 630 / 210 is 3. At least one
        // column is kept, as index is divided by this below.
        int cols = Columns > 0 ? Columns : Math.Max(1, (int)((own.Width - PaddingLeft - PaddingRight + GridSpacing.X) / (CellSize.X + GridSpacing.X)));
        float maxX = 0, maxY = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (!c.ActiveSelf || c.IsDestroyed) continue;
            // Anchors and pivot are forced to the top left, so the positions below are plain
            // offsets from that corner. Values set by hand on a child are overwritten.
            c.AnchorMin = c.AnchorMax = Vector2.Zero;
            c.Pivot = Vector2.Zero;
            switch (Kind)
            {
                case LayoutKind.Vertical:
                    // A centred child ignores the left padding. Its own size is kept, unlike in a
                    // grid.
                    c.AnchoredPosition = new Vector2(CenterCross ? (own.Width - c.SizeDelta.X) / 2 : PaddingLeft, y);
                    y += c.SizeDelta.Y + Spacing;
                    maxX = MathF.Max(maxX, c.SizeDelta.X);
                    break;
                case LayoutKind.Horizontal:
                    c.AnchoredPosition = new Vector2(x, CenterCross ? (own.Height - c.SizeDelta.Y) / 2 : PaddingTop);
                    x += c.SizeDelta.X + Spacing;
                    maxY = MathF.Max(maxY, c.SizeDelta.Y);
                    break;
                default:
                    // Fills row by row: with three columns, index 4 lands in column 1 of row 1.
                    int col = index % cols, row = index / cols;
                    c.SizeDelta = CellSize;
                    c.AnchoredPosition = new Vector2(PaddingLeft + col * (CellSize.X + GridSpacing.X), PaddingTop + row * (CellSize.Y + GridSpacing.Y));
                    maxX = MathF.Max(maxX, c.AnchoredPosition.X + CellSize.X);
                    maxY = MathF.Max(maxY, c.AnchoredPosition.Y + CellSize.Y);
                    break;
            }
            index++;
        }
        if (!FitContent) return;
        // Only sizes the element along the growing axis; the other axis keeps its anchors.
        switch (Kind)
        {
            case LayoutKind.Vertical:
                // Takes off the gap added after the last child: paddings of 10, two children of 50
                // and spacing 5 bring y to 120 and the height to 125. With no children there is no
                // such gap, so only the paddings count.
                SetHeight(index == 0 ? PaddingTop + PaddingBottom : y - Spacing + PaddingBottom);
                break;
            case LayoutKind.Horizontal:
                SetWidth(index == 0 ? PaddingLeft + PaddingRight : x - Spacing + PaddingRight);
                break;
            default:
                SetHeight(maxY + PaddingBottom);
                break;
        }
    }

    /// <summary>
    /// With both vertical anchors at the top, SizeDelta.Y is the height itself and not an addition
    /// to a stretched size. The zero pivot keeps the top edge in place, so the element grows
    /// downward.
    /// </summary>
    private void SetHeight(float h)
    {
        var t = Transform;
        t.AnchorMin = new Vector2(t.AnchorMin.X, 0);
        t.AnchorMax = new Vector2(t.AnchorMax.X, 0);
        t.Pivot = new Vector2(t.Pivot.X, 0);
        t.SizeDelta = new Vector2(t.SizeDelta.X, h);
    }

    /// <summary>
    /// The same for the width: the left edge is pinned and the element grows to the right.
    /// </summary>
    private void SetWidth(float w)
    {
        var t = Transform;
        t.AnchorMin = new Vector2(0, t.AnchorMin.Y);
        t.AnchorMax = new Vector2(0, t.AnchorMax.Y);
        t.Pivot = new Vector2(0, t.Pivot.Y);
        t.SizeDelta = new Vector2(w, t.SizeDelta.Y);
    }
}
