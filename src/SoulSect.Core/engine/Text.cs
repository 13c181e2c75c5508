namespace SoulSect.Engine;

/// <summary>A text, wrapped within its rectangle and shrunk if it would overflow (see <see cref="TextLayout"/>).</summary>
public sealed class Text : Graphic, ICopyable
{
    public string? Value;
    public int FontSize = 40;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    public bool Wrap = true;
    public bool Shadow;
    public bool Bold;
    /// <summary>A dark rim around every letter, so a text floating over a busy picture stays readable.</summary>
    public bool Outline;

    // The last layout, reused while the text, its settings and its box stay the same.
    internal LaidText? laid;

    public Text() => RaycastTarget = false;

    public Component CopyComponent() => new Text
    {
        Color = Color, RaycastTarget = RaycastTarget, Value = Value, FontSize = FontSize, Alignment = Alignment,
        Wrap = Wrap, Shadow = Shadow, Bold = Bold, Outline = Outline,
    };
}
