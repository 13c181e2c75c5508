namespace SoulSect;

/// <summary>
/// Marks the button that closes an overlay (its close button, or the backdrop that dismisses it). The back key
/// presses the topmost one a player could touch, so Esc closes what is open one layer at a time, as a phone's back
/// key does; only with nothing open does the back key reach the quit warning.
/// </summary>
public sealed class BackTarget : Component
{
    /// <summary>Presses the topmost marked button a touch could reach; false when there is none.</summary>
    public static bool PressTopmost()
    {
        var target = Topmost();
        if (target == null) return false;
        target.OnClick.Invoke();
        return true;
    }

    /// <summary>The button the back key would press now, or null.</summary>
    public static Button? Topmost()
    {
        EngineLoop.Layout();
        Button? best = null;
        int bestLayer = -1, bestSeq = -1;
        var layers = EngineLoop.Layers;
        int seq = 0;
        for (int li = 0; li < layers.Count; li++) Walk(layers[li].Root, layers[li], li);
        return best;

        void Walk(Transform t, EngineHost.Layer layer, int li)
        {
            if (t.IsDestroyed || !t.ActiveSelf) return;
            seq++;
            if (t.GetComponent<BackTarget>() != null && t.GetComponent<Button>() is { } b && Reachable(t, b))
            {
                // Later layers and, within one, later elements are drawn over earlier ones.
                if (li > bestLayer || (li == bestLayer && seq > bestSeq)) { best = b; bestLayer = li; bestSeq = seq; }
            }
            foreach (var c in t.Children)
                if (!EngineHost.StartsLayer(c, layer)) Walk(c, layer, li);
        }
    }

    /// <summary>Whether a touch somewhere on the button (its middle or near a corner) would reach it and make it act.</summary>
    private static bool Reachable(Transform t, Button b)
    {
        if (!b.IsInteractable() || !EngineLoop.IsShown(t)) return false;
        var r = EngineLoop.VisibleRect(t);
        if (r.Width <= 0 || r.Height <= 0) return false;
        ReadOnlySpan<(float x, float y)> at = [(0.5f, 0.5f), (0.04f, 0.04f), (0.96f, 0.04f), (0.04f, 0.96f), (0.96f, 0.96f)];
        foreach (var (x, y) in at)
        {
            var hit = EngineLoop.HitTest(new Vector2(r.X + r.Width * x, r.Y + r.Height * y));
            if (hit != null && (hit == t || hit.IsChildOf(t))) return true;
        }
        return false;
    }
}
