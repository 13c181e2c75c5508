namespace SoulSect.Tests.Screens;

/// <summary>
/// A renderer that keeps the frame's draw calls in drawing order, with the rectangle and tint each was given, so a
/// test can ask what a player would see under or over an element.
/// </summary>
public sealed class DrawRecorder : IRenderer
{
    public readonly record struct Call(Component Component, Rect Rect, Color Tint, LaidText? Layout)
    {
        public bool IsText => Component is Text;
    }

    public readonly List<Call> Calls = new();

    /// <summary>Lays the game's current screen out and draws it into a new recorder.</summary>
    public static DrawRecorder Frame()
    {
        EngineLoop.Layout();
        var r = new DrawRecorder();
        UiRenderer.Draw(r);
        return r;
    }

    public void DrawImage(Image image, Rect rect, Color tint) => Calls.Add(new Call(image, rect, tint, null));
    public void DrawText(Text text, LaidText layout, Rect rect, Color tint) => Calls.Add(new Call(text, rect, tint, layout));
    public void PushClip(Rect rect) { }
    public void PopClip() { }
}
