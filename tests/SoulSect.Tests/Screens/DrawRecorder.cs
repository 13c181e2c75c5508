namespace SoulSect.Tests.Screens;

/// <summary>
/// A renderer that keeps the frame's draw calls in drawing order, with the rectangle and tint each was given, so a
/// test can ask what a player would see under or over an element. Each call keeps the clip it was drawn in (the
/// whole plane when none), so a test can tell what is cut away.
/// </summary>
public sealed class DrawRecorder : IRenderer
{
    public readonly record struct Call(Component Component, Rect Rect, Color Tint, LaidText? Layout, Rect Clip)
    {
        public bool IsText => Component is Text;
    }

    public readonly List<Call> Calls = new();
    private static readonly Rect Everywhere = new(-1e6f, -1e6f, 2e6f, 2e6f);
    private readonly Stack<Rect> clips = new();
    private Rect Clip => clips.Count > 0 ? clips.Peek() : Everywhere;

    /// <summary>Lays the game's current screen out and draws it into a new recorder.</summary>
    public static DrawRecorder Frame()
    {
        EngineLoop.Layout();
        var r = new DrawRecorder();
        UiRenderer.Draw(r);
        return r;
    }

    public void DrawImage(Image image, Rect rect, Color tint) => Calls.Add(new Call(image, rect, tint, null, Clip));
    public void DrawText(Text text, LaidText layout, Rect rect, Color tint) => Calls.Add(new Call(text, rect, tint, layout, Clip));
    // A clip inside another cuts within it.
    public void PushClip(Rect rect) => clips.Push(clips.Count > 0 ? rect.Intersect(clips.Peek()) : rect);
    public void PopClip() => clips.Pop();
}
