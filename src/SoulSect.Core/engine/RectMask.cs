namespace SoulSect.Engine;

/// <summary>Clips the drawing and the touches of the children to the element's rectangle.</summary>
public sealed class RectMask : Component, ICopyable
{
    public Component CopyComponent() => new RectMask();
}
