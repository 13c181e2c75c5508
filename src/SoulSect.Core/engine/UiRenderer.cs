namespace SoulSect.Engine;

/// <summary>
/// Walks the layers in drawing order and hands every visible image and text to the backend. The frame is first
/// listed, then drawn: whatever an opaque picture drawn later covers completely, and whatever is fully
/// transparent or outside its clip, is left out, since the window would spend its time on pixels nobody sees
/// (the tab backgrounds lie on top of each other, the nest's cave covers most of the map).
/// </summary>
public static class UiRenderer
{
    private enum Kind : byte { Image, Text, PushClip, PopClip }

    private struct Entry
    {
        public Kind Kind;
        public Component? Component;
        public Rect Rect;
        public Rect Visible;
        public Color Tint;
        public bool Skip;
    }

    // Reused from frame to frame: listing a frame allocates nothing once these have grown.
    private static Entry[] entries = new Entry[256];
    private static int count;
    private static Rect[] clips = new Rect[16];
    private static int clipDepth;
    private static Rect[] occluders = new Rect[32];

    public static void Draw(IRenderer r)
    {
        count = 0;
        clipDepth = 0;
        var layers = EngineLoop.Layers;
        for (int i = 0; i < layers.Count; i++)
            ListNode(layers[i].Root, layers[i], 1f);
        Cull();
        for (int i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            switch (e.Kind)
            {
                case Kind.Image when !e.Skip:
                    r.DrawImage((Image)e.Component!, e.Rect, e.Tint);
                    break;
                case Kind.Text when !e.Skip:
                    var txt = (Text)e.Component!;
                    r.DrawText(txt, TextLayout.Of(txt, e.Rect), e.Rect, e.Tint);
                    break;
                case Kind.PushClip:
                    r.PushClip(e.Rect);
                    break;
                case Kind.PopClip:
                    r.PopClip();
                    break;
            }
            e.Component = null;
        }
    }

    /// <summary>From the last drawn to the first: an entry inside an opaque picture drawn after it is skipped.</summary>
    private static void Cull()
    {
        int n = 0;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var e = ref entries[i];
            if (e.Kind is Kind.PushClip or Kind.PopClip) continue;
            if (e.Visible.Width <= 0 || e.Visible.Height <= 0 || e.Tint.A == 0)
            {
                e.Skip = true;
                continue;
            }
            for (int o = 0; o < n; o++)
                if (Covers(occluders[o], e.Visible))
                {
                    e.Skip = true;
                    break;
                }
            if (e.Skip || !Opaque(ref e)) continue;
            if (n == occluders.Length) Array.Resize(ref occluders, n * 2);
            occluders[n++] = e.Visible;
        }
    }

    private static bool Covers(Rect o, Rect r) =>
        o.X <= r.X + 0.01f && o.Y <= r.Y + 0.01f && o.XMax >= r.XMax - 0.01f && o.YMax >= r.YMax - 0.01f;

    /// <summary>A picture that paints every pixel of its rectangle: a plain colour or an opaque sprite, drawn whole.</summary>
    private static bool Opaque(ref Entry e)
    {
        if (e.Kind != Kind.Image || e.Tint.A != 255) return false;
        var img = (Image)e.Component!;
        if (img.Type != ImageType.Simple || img.PreserveAspect || img.Rotation != 0) return false;
        return img.Sprite == null || img.Sprite.Opaque;
    }

    private static void Add(Kind kind, Component? c, Rect rect, Color tint)
    {
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        // Where the element can paint: a turned picture reaches past its rectangle, a text's glyphs and shadow may
        // stand out of its box by up to about a letter.
        var reach = rect;
        if (c is Image { Rotation: not 0 })
        {
            float half = MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) / 2;
            var centre = rect.Center;
            reach = new Rect(centre.X - half, centre.Y - half, 2 * half, 2 * half);
        }
        else if (c is Text txt)
            reach = new Rect(rect.X - txt.FontSize, rect.Y - txt.FontSize, rect.Width + 2 * txt.FontSize, rect.Height + 2 * txt.FontSize);
        entries[count++] = new Entry
        {
            Kind = kind, Component = c, Rect = rect, Tint = tint, Skip = false,
            Visible = clipDepth > 0 ? reach.Intersect(clips[clipDepth - 1]) : reach,
        };
    }

    private static void ListNode(Transform t, EngineHost.Layer layer, float alpha)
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
                Add(Kind.Image, img, rect, tint.WithAlpha(tint.A / 255f * alpha));
            }
            else if (c is Text txt && !string.IsNullOrEmpty(txt.Value) && rect.Width > 0 && rect.Height > 0)
                Add(Kind.Text, txt, rect, txt.Color.WithAlpha(txt.Color.A / 255f * alpha));
        }
        if (clip)
        {
            Add(Kind.PushClip, null, rect, default);
            var inner = clipDepth > 0 ? rect.Intersect(clips[clipDepth - 1]) : rect;
            if (clipDepth == clips.Length) Array.Resize(ref clips, clipDepth * 2);
            clips[clipDepth++] = inner;
        }
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) ListNode(children[i], layer, alpha);
        if (clip)
        {
            clipDepth--;
            Add(Kind.PopClip, null, rect, default);
        }
    }
}
