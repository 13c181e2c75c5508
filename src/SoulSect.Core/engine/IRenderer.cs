namespace SoulSect.Engine;

/// <summary>What the backend draws with. Coordinates are design-canvas units; the backend scales them to the window.</summary>
public interface IRenderer
{
    void DrawImage(Image image, Rect rect, Color tint);
    /// <summary>Draws the glyphs where the layout put them (relative to the rectangle), with the text's shadow and
    /// weight; the backend measures nothing itself.</summary>
    void DrawText(Text text, LaidText layout, Rect rect, Color tint);
    void PushClip(Rect rect);
    void PopClip();
}
