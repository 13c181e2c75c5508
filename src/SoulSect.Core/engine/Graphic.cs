/*
 * Holds the colour and raycast flag that Image inherits and copies in CopyComponent.
 */
namespace SoulSect.Engine;

public abstract class Graphic : Component
{
    public Color Color = Color.White;
    public bool RaycastTarget = true;
}
