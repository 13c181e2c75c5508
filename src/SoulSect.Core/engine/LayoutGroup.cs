/*
 * Positions an element's active children one after another or in grid cells, measured from the
 * top-left corner. Attaching or removing the component, or changing a setting, only marks the
 * element's layout; the placing itself happens in Arrange, which takes the element's rectangle.
 * Arrange overwrites the children's anchors, pivot and position, so values set on them elsewhere
 * do not last. With FitContent it finishes by resizing its own element along the growing axis.
 */
namespace SoulSect.Engine;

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
        // Assigning an equal value returns before MarkLayout, so code may set the same value
        // repeatedly without causing a new layout.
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
        // Worked out again rather than simply cleared, so the flag stays set while GetComponent
        // still finds a LayoutGroup on the element.
        Transform.arrangesChildren = Transform.GetComponent<LayoutGroup>() != null;
        Transform.MarkLayout();
    }

    /// <summary>
    /// A setting added to this class must be listed here too, or copies fall back to its default.
    /// </summary>
    public Component CopyComponent() => new LayoutGroup
    {
        Kind = Kind, Spacing = Spacing, GridSpacing = GridSpacing, CellSize = CellSize, Columns = Columns,
        PaddingLeft = PaddingLeft, PaddingTop = PaddingTop, PaddingRight = PaddingRight, PaddingBottom = PaddingBottom,
        FitContent = FitContent, CenterCross = CenterCross,
    };

    /// <summary>
    /// Only the width and height of own are read, and they are measured before the resizing at the
    /// end, so that resizing does not affect this pass's placement.
    /// </summary>
    internal void Arrange(Rect own)
    {
        var t = Transform;
        float x = PaddingLeft, y = PaddingTop;
        int index = 0;
        // n columns have n - 1 gaps, so one extra gap is added to the width before dividing: width
        // 640 without padding, cells of 200 and gaps of 10 give 650 / 210, so 3 columns. The
        // minimum of 1 keeps the modulo and division by cols valid in a narrow box.
        int cols = Columns > 0 ? Columns : Math.Max(1, (int)((own.Width - PaddingLeft - PaddingRight + GridSpacing.X) / (CellSize.X + GridSpacing.X)));
        float maxX = 0, maxY = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            // Skipped children do not advance index or the offsets, so they leave no hole.
            if (!c.ActiveSelf || c.IsDestroyed) continue;
            // With both anchors on one point, SizeDelta can be read below as the child's full
            // size.
            c.AnchorMin = c.AnchorMax = Vector2.Zero;
            c.Pivot = Vector2.Zero;
            switch (Kind)
            {
                case LayoutKind.Vertical:
                    // Centring uses the element's full width, so PaddingLeft counts only when
                    // CenterCross is off.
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
                    // Fills row by row: with 3 columns, index 4 lands in column 1 of row 1.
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
                // y ends with a spacing after the last child, which is taken off again. Padding 10
                // above and below, two children of 50 and spacing 5: y is 120, so the height is
                // 120 - 5 + 10 = 125.
                SetHeight(index == 0 ? PaddingTop + PaddingBottom : y - Spacing + PaddingBottom);
                break;
            case LayoutKind.Horizontal:
                SetWidth(index == 0 ? PaddingLeft + PaddingRight : x - Spacing + PaddingRight);
                break;
            default:
                // maxY comes from child positions that already include PaddingTop, so only the
                // bottom padding is added.
                SetHeight(maxY + PaddingBottom);
                break;
        }
    }

    /// <summary>
    /// Collapses the vertical anchors and pivot to the top, so h is the whole height and the
    /// element grows downwards. The X parts are kept, which leaves horizontal stretching intact.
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
    /// The same for the row: pinned to the left edge, it grows to the right and keeps its vertical
    /// anchors.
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
