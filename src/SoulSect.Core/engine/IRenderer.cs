namespace SoulSect.Engine;

/// <summary>What the backend draws with. Coordinates are design-canvas units; the backend scales them to the window.</summary>
public interface IRenderer
{
    void DrawImage(Image image, Rect rect, Color tint);
    void DrawText(Text text, Rect rect, Color tint);
    void PushClip(Rect rect);
    void PopClip();
}
