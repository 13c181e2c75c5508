namespace SoulSect.Engine;

/// <summary>Walks the layers in drawing order and hands every visible image and text to the backend.</summary>
public static class UiRenderer
{
    public static void Draw(IRenderer r)
    {
        var layers = EngineLoop.Layers;
        for (int i = 0; i < layers.Count; i++)
            DrawNode(r, layers[i].Root, layers[i], 1f);
    }

    private static void DrawNode(IRenderer r, Transform t, EngineHost.Layer layer, float alpha)
    {
        if (!t.ActiveSelf || t.IsDestroyed) return;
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
                case Selectable sel when selectable == null && (sel.TargetGraphic == null || sel.TargetGraphic.Transform == t): selectable = sel; break;
            }
        }
        // A nested canvas that sorts itself is drawn as a layer of its own.
        if (t != layer.Root && canvas is { OverrideSorting: true }) return;
        if (g != null) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        if (alpha <= 0.001f) return;
        var rect = t.WorldRect;
        for (int ci = 0; ci < components.Count; ci++)
        {
            var c = components[ci];
            if (c.destroyed || !c.Enabled) continue;
            if (c is Image img)
            {
                var tint = img.Color;
                if (selectable != null)
                {
                    if (!selectable.IsInteractable()) tint = tint.Multiply(new Color(200, 200, 200));
                    else if (selectable.Pressed) tint = tint.Multiply(new Color(215, 215, 215));
                }
                r.DrawImage(img, rect, tint.WithAlpha(tint.A / 255f * alpha));
            }
            else if (c is Text txt && !string.IsNullOrEmpty(txt.Value) && rect.Width > 0 && rect.Height > 0)
                r.DrawText(txt, TextLayout.Of(txt, rect), rect, txt.Color.WithAlpha(txt.Color.A / 255f * alpha));
        }
        if (clip) r.PushClip(rect);
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) DrawNode(r, children[i], layer, alpha);
        if (clip) r.PopClip();
    }
}
