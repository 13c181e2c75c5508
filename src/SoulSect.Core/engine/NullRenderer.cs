namespace SoulSect.Engine;

/// <summary>Draws nothing; the headless host uses it so the same drawing walk runs in tests.</summary>
public sealed class NullRenderer : IRenderer
{
    public int Images, Texts;
    public void DrawImage(Image image, Rect rect, Color tint) => Images++;
    public void DrawText(Text text, LaidText layout, Rect rect, Color tint) => Texts++;
    public void PushClip(Rect rect) { }
    public void PopClip() { }
}
