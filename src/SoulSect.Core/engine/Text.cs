namespace SoulSect.Engine;

/// <summary>A text. The backend wraps it within the rectangle and shrinks it if it would overflow.</summary>
public sealed class Text : Graphic, ICopyable
{
    public string? Value;
    public int FontSize = 40;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    public bool Wrap = true;
    public bool Shadow;
    public bool Bold;

    public Text() => RaycastTarget = false;

    public Component CopyComponent() => new Text
    {
        Color = Color, RaycastTarget = RaycastTarget, Value = Value, FontSize = FontSize, Alignment = Alignment,
        Wrap = Wrap, Shadow = Shadow, Bold = Bold,
    };
}
