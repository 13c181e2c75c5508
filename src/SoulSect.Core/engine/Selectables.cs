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
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int Count => listeners.Count;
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
    public bool interactable = true;
    /// <summary>The image that shows the pressed and disabled look; defaults to the element's own image.</summary>
    public Image? targetGraphic;
    public bool pressed { get; internal set; }

    protected internal override void Awake() => targetGraphic ??= transform.GetComponent<Image>();

    public bool IsInteractable() => interactable && EngineLoop.GroupsAllowInteraction(transform);
}

public sealed class Button : Selectable, IPointerClickHandler
{
    public readonly UiEvent onClick = new();

    public void OnPointerClick(Vector2 point)
    {
        if (IsInteractable()) onClick.Invoke();
    }
}

public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;
    internal readonly List<Toggle> toggles = new();
}

public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool on;
    public ToggleGroup? group;
    /// <summary>Shown while the toggle is on (a check mark or a highlight).</summary>
    public Transform? graphic;
    public readonly UiEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (on == value) return;
        on = value;
        graphic?.SetActive(on);
        if (on && group != null)
            foreach (var other in group.toggles)
                if (other != this && other.on) other.Set(false, notify);
        if (notify) onValueChanged.Invoke(on);
    }

    protected internal override void Start()
    {
        if (group != null && !group.toggles.Contains(this)) group.toggles.Add(this);
        graphic?.SetActive(on);
    }

    public void OnPointerClick(Vector2 point)
    {
        if (!IsInteractable()) return;
        if (on && group != null && !group.allowSwitchOff) return;
        isOn = !on;
    }
}

/// <summary>A horizontal slider; the fill image shows the value, the handle follows it.</summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float v;
    public float minValue;
    public float maxValue = 1f;
    public Image? fillImage;
    public Transform? handle;
    public readonly UiEvent<float> onValueChanged = new();

    public float value
    {
        get => v;
        set
        {
            var c = Math.Clamp(value, minValue, maxValue);
            if (c == v) { Refresh(); return; }
            v = c;
            Refresh();
            onValueChanged.Invoke(v);
        }
    }

    public float normalizedValue => maxValue > minValue ? (v - minValue) / (maxValue - minValue) : 0f;

    private void Refresh()
    {
        if (fillImage != null) fillImage.fillAmount = normalizedValue;
        if (handle != null)
        {
            handle.anchorMin = handle.anchorMax = new Vector2(normalizedValue, 0.5f);
            handle.anchoredPosition = Vector2.Zero;
        }
    }

    protected internal override void Start() => Refresh();

    public void OnPointerDown(Vector2 point) => SetFromPoint(point);
    public void OnDrag(Vector2 point, Vector2 delta) => SetFromPoint(point);

    private void SetFromPoint(Vector2 point)
    {
        if (!IsInteractable()) return;
        var r = transform.worldRect;
        if (r.width <= 0) return;
        value = minValue + Math.Clamp((point.X - r.x) / r.width, 0f, 1f) * (maxValue - minValue);
    }
}

/// <summary>A scrolling list: content moves inside the viewport by drag or wheel and is clipped to it.</summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    public Transform? content;
    public bool vertical = true;
    public bool horizontal;

    protected internal override void Awake() => transform.GetOrAddComponent<RectMask>();

    public void OnDrag(Vector2 point, Vector2 delta) => ScrollBy(horizontal ? delta.X : 0, vertical ? delta.Y : 0);

    public void OnScroll(float delta) => ScrollBy(horizontal && !vertical ? delta * 80 : 0, vertical ? delta * 80 : 0);

    public void ScrollBy(float dx, float dy)
    {
        if (content == null) return;
        var view = transform.rect;
        var size = content.sizeDelta;
        var p = content.anchoredPosition + new Vector2(dx, dy);
        // Content is anchored top-left; it may move up (negative) by as much as it overflows the view.
        p.X = Math.Clamp(p.X, MathF.Min(0, view.width - size.X), 0);
        p.Y = Math.Clamp(p.Y, MathF.Min(0, view.height - size.Y), 0);
        content.anchoredPosition = p;
    }

    /// <summary>Scrolls back to the start (top / left).</summary>
    public void ResetPosition()
    {
        if (content != null) content.anchoredPosition = Vector2.Zero;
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

    public LayoutKind kind { get => kindValue; set => Set(ref kindValue, value); }
    public float spacing { get => spacingValue; set => Set(ref spacingValue, value); }
    public Vector2 gridSpacing { get => gridSpacingValue; set => Set(ref gridSpacingValue, value); }
    public Vector2 cellSize { get => cellSizeValue; set => Set(ref cellSizeValue, value); }
    /// <summary>Grid: number of columns (0 = as many as fit).</summary>
    public int columns { get => columnsValue; set => Set(ref columnsValue, value); }
    public float paddingLeft { get => paddingLeftValue; set => Set(ref paddingLeftValue, value); }
    public float paddingTop { get => paddingTopValue; set => Set(ref paddingTopValue, value); }
    public float paddingRight { get => paddingRightValue; set => Set(ref paddingRightValue, value); }
    public float paddingBottom { get => paddingBottomValue; set => Set(ref paddingBottomValue, value); }
    public bool fitContent { get => fitContentValue; set => Set(ref fitContentValue, value); }
    /// <summary>Row/column: centre children across the other axis.</summary>
    public bool centerCross { get => centerCrossValue; set => Set(ref centerCrossValue, value); }

    // A changed setting re-arranges the children at the next layout pass.
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        // Settings given to a copy before it is attached take effect when it is.
        if (transform is not null) transform.MarkLayout();
    }

    protected internal override void Awake()
    {
        transform.arrangesChildren = true;
        transform.MarkLayout();
    }

    protected internal override void OnDestroy()
    {
        transform.arrangesChildren = transform.GetComponent<LayoutGroup>() != null;
        transform.MarkLayout();
    }

    public Component CopyComponent() => new LayoutGroup
    {
        kind = kind, spacing = spacing, gridSpacing = gridSpacing, cellSize = cellSize, columns = columns,
        paddingLeft = paddingLeft, paddingTop = paddingTop, paddingRight = paddingRight, paddingBottom = paddingBottom,
        fitContent = fitContent, centerCross = centerCross,
    };

    internal void Arrange(Rect own)
    {
        var t = transform;
        float x = paddingLeft, y = paddingTop;
        int index = 0;
        int cols = columns > 0 ? columns : Math.Max(1, (int)((own.width - paddingLeft - paddingRight + gridSpacing.X) / (cellSize.X + gridSpacing.X)));
        float maxX = 0, maxY = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (!c.activeSelfFlag || c.isDestroyed) continue;
            c.anchorMin = c.anchorMax = Vector2.Zero;
            c.pivot = Vector2.Zero;
            switch (kind)
            {
                case LayoutKind.Vertical:
                    c.anchoredPosition = new Vector2(centerCross ? (own.width - c.sizeDelta.X) / 2 : paddingLeft, y);
                    y += c.sizeDelta.Y + spacing;
                    maxX = MathF.Max(maxX, c.sizeDelta.X);
                    break;
                case LayoutKind.Horizontal:
                    c.anchoredPosition = new Vector2(x, centerCross ? (own.height - c.sizeDelta.Y) / 2 : paddingTop);
                    x += c.sizeDelta.X + spacing;
                    maxY = MathF.Max(maxY, c.sizeDelta.Y);
                    break;
                default:
                    int col = index % cols, row = index / cols;
                    c.sizeDelta = cellSize;
                    c.anchoredPosition = new Vector2(paddingLeft + col * (cellSize.X + gridSpacing.X), paddingTop + row * (cellSize.Y + gridSpacing.Y));
                    maxX = MathF.Max(maxX, c.anchoredPosition.X + cellSize.X);
                    maxY = MathF.Max(maxY, c.anchoredPosition.Y + cellSize.Y);
                    break;
            }
            index++;
        }
        if (!fitContent) return;
        // Only sizes the element along the growing axis; the other axis keeps its anchors.
        switch (kind)
        {
            case LayoutKind.Vertical:
                SetHeight(index == 0 ? paddingTop + paddingBottom : y - spacing + paddingBottom);
                break;
            case LayoutKind.Horizontal:
                SetWidth(index == 0 ? paddingLeft + paddingRight : x - spacing + paddingRight);
                break;
            default:
                SetHeight(maxY + paddingBottom);
                break;
        }
    }

    private void SetHeight(float h)
    {
        var t = transform;
        t.anchorMin = new Vector2(t.anchorMin.X, 0);
        t.anchorMax = new Vector2(t.anchorMax.X, 0);
        t.pivot = new Vector2(t.pivot.X, 0);
        t.sizeDelta = new Vector2(t.sizeDelta.X, h);
    }

    private void SetWidth(float w)
    {
        var t = transform;
        t.anchorMin = new Vector2(0, t.anchorMin.Y);
        t.anchorMax = new Vector2(0, t.anchorMax.Y);
        t.pivot = new Vector2(0, t.pivot.Y);
        t.sizeDelta = new Vector2(w, t.sizeDelta.Y);
    }
}
