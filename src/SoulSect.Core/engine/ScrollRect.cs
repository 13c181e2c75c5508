namespace SoulSect.Engine;

/// <summary>A scrolling list: content moves inside the viewport by drag or wheel and is clipped to it.</summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    public Transform? Content;
    public bool Vertical = true;
    public bool Horizontal;

    protected internal override void Awake() => Transform.GetOrAddComponent<RectMask>();

    public void OnDrag(Vector2 point, Vector2 delta) => ScrollBy(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0);

    public void OnScroll(float delta) => ScrollBy(Horizontal && !Vertical ? delta * 80 : 0, Vertical ? delta * 80 : 0);

    public void ScrollBy(float dx, float dy)
    {
        if (Content == null) return;
        var view = Transform.Rect;
        var size = Content.SizeDelta;
        var p = Content.AnchoredPosition + new Vector2(dx, dy);
        // Content is anchored top-left; it may move up (negative) by as much as it overflows the view.
        p.X = Math.Clamp(p.X, MathF.Min(0, view.Width - size.X), 0);
        p.Y = Math.Clamp(p.Y, MathF.Min(0, view.Height - size.Y), 0);
        Content.AnchoredPosition = p;
    }

    /// <summary>Scrolls back to the start (top / left).</summary>
    public void ResetPosition()
    {
        if (Content != null) Content.AnchoredPosition = Vector2.Zero;
    }
}
