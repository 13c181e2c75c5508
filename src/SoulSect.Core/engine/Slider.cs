/*
 * Maps a press or drag across the element's width to a value in the MinValue to MaxValue range.
 * Pointer input and code both go through the Value setter, which clamps, redraws and then
 * notifies.
 */
namespace SoulSect.Engine;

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
            // Set the range first: under the default 0 to 1 a value of 5 is stored as 1, and a
            // minimum above the maximum makes Clamp throw.
            var c = Math.Clamp(value, MinValue, MaxValue);
            // An unchanged value raises no event but still redraws, since the range may have
            // moved.
            if (c == v) { Refresh(); return; }
            v = c;
            Refresh();
            OnValueChanged.Invoke(v);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (v - MinValue) / (MaxValue - MinValue) : 0f;

    private void Refresh()
    {
        if (FillImage != null) FillImage.FillAmount = NormalizedValue;
        if (Handle != null)
        {
            Handle.AnchorMin = Handle.AnchorMax = new Vector2(NormalizedValue, 0.5f);
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }

    protected internal override void Start() => Refresh();

    public void OnPointerDown(Vector2 point) => SetFromPoint(point);
    public void OnDrag(Vector2 point, Vector2 delta) => SetFromPoint(point);

    private void SetFromPoint(Vector2 point)
    {
        if (!IsInteractable()) return;
        var r = Transform.WorldRect;
        if (r.Width <= 0) return;
        // With X 100, width 400 and a range of 0 to 10, a point at 300 gives 0.5, so 5.
        Value = MinValue + Math.Clamp((point.X - r.X) / r.Width, 0f, 1f) * (MaxValue - MinValue);
    }
}
