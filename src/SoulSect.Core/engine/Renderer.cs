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

/// <summary>Walks the layers in drawing order and hands every visible image and text to the backend.</summary>
public static class UiRenderer
{
    public static void Draw(IRenderer r)
    {
        var layers = EngineLoop.Layers;
        for (int i = 0; i < layers.Count; i++)
            DrawNode(r, layers[i].Root, layers[i], 1f);
    }

    private static void DrawNode(IRenderer r, Transform t, EngineLoop.Layer layer, float alpha)
    {
        if (!t.activeSelfFlag || t.isDestroyed) return;
        // One look through the element's components finds what the drawing depends on.
        var components = t.ComponentList;
        CanvasGroup? g = null;
        Canvas? canvas = null;
        Selectable? selectable = null;
        bool clip = false;
        for (int ci = 0; ci < components.Count; ci++)
        {
            var c = components[ci];
            if (c.destroyed) continue;
            switch (c)
            {
                case CanvasGroup cg when g == null: g = cg; break;
                case Canvas cv when canvas == null: canvas = cv; break;
                case RectMask: clip = true; break;
                case Selectable sel when selectable == null && (sel.targetGraphic == null || sel.targetGraphic.transform == t): selectable = sel; break;
            }
        }
        // A nested canvas that sorts itself is drawn as a layer of its own.
        if (t != layer.Root && canvas is { overrideSorting: true }) return;
        if (g != null) alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
        if (alpha <= 0.001f) return;
        var rect = t.worldRect;
        for (int ci = 0; ci < components.Count; ci++)
        {
            var c = components[ci];
            if (c.destroyed || !c.enabled) continue;
            if (c is Image img)
            {
                var tint = img.color;
                if (selectable != null)
                {
                    if (!selectable.IsInteractable()) tint = tint.Multiply(new Color(200, 200, 200));
                    else if (selectable.pressed) tint = tint.Multiply(new Color(215, 215, 215));
                }
                r.DrawImage(img, rect, tint.WithAlpha(tint.a / 255f * alpha));
            }
            else if (c is Text txt && !string.IsNullOrEmpty(txt.text) && rect.width > 0 && rect.height > 0)
                r.DrawText(txt, TextLayout.Of(txt, rect), rect, txt.color.WithAlpha(txt.color.a / 255f * alpha));
        }
        if (clip) r.PushClip(rect);
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) DrawNode(r, children[i], layer, alpha);
        if (clip) r.PopClip();
    }
}

/// <summary>Draws nothing; the headless host uses it so the same drawing walk runs in tests.</summary>
public sealed class NullRenderer : IRenderer
{
    public int Images, Texts;
    public void DrawImage(Image image, Rect rect, Color tint) => Images++;
    public void DrawText(Text text, LaidText layout, Rect rect, Color tint) => Texts++;
    public void PushClip(Rect rect) { }
    public void PopClip() { }
}
