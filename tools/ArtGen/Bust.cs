using SkiaSharp;
using static ArtGen.Gfx;

namespace ArtGen;

/// Draws a character from the chest up. Plain head icons get a cultivator's robe
/// (crossed collar, gold trim) in the element colour so every character reads as
/// a figure of the sect, not a floating face.
public static class Bust
{
    public static bool IsHead(string icon) =>
        icon.StartsWith("man-light") || icon.StartsWith("woman-light") || icon.StartsWith("man-medium") || icon.StartsWith("woman-medium")
        || icon.Contains("-hair-") || icon.Contains("beard");

    public static SKColor RobeColor(Npc n)
    {
        var el = Elem.Of(n.Elem);
        return n.Female ? Mix(el.Main, new SKColor(0xFF, 0xC0, 0xD0), 0.25f) : el.Main;
    }

    public static void Draw(Emoji e, SKCanvas c, Npc n, SKRect d, SKPaint? paint = null)
    {
        if (!IsHead(n.Bust))
        {
            e.Draw(c, n.Bust, d, paint);
            return;
        }
        Robe(c, n, d);
        float hw = d.Width * 0.66f;
        var head = new SKRect(d.MidX - hw / 2, d.Top + d.Height * 0.02f, d.MidX + hw / 2, d.Top + d.Height * 0.02f + hw);
        e.Draw(c, n.Bust, head, paint);
    }

    static void Robe(SKCanvas c, Npc n, SKRect d)
    {
        var rc = RobeColor(n);
        float x = d.Left, y = d.Top, w = d.Width, h = d.Height;
        float neckY = y + h * 0.58f, cx = d.MidX;
        using var body = new SKPath();
        body.MoveTo(cx - w * 0.14f, neckY);
        body.CubicTo(cx - w * 0.3f, neckY + h * 0.06f, x + w * 0.06f, y + h * 0.72f, x + w * 0.04f, d.Bottom);
        body.LineTo(d.Right - w * 0.04f, d.Bottom);
        body.CubicTo(d.Right - w * 0.06f, y + h * 0.72f, cx + w * 0.3f, neckY + h * 0.06f, cx + w * 0.14f, neckY);
        body.Close();
        using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.25f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.02f) })
        { c.Save(); c.Translate(0, h * 0.015f); c.DrawPath(body, sh); c.Restore(); }
        using (var p = Linear(new(x, neckY), new(d.Right, d.Bottom), Mix(rc, SKColors.White, 0.35f), rc, Mix(rc, SKColors.Black, 0.3f)))
            c.DrawPath(body, p);
        // Inner white robe showing at the collar.
        using var inner = new SKPath();
        inner.MoveTo(cx - w * 0.13f, neckY); inner.LineTo(cx, neckY + h * 0.22f); inner.LineTo(cx + w * 0.13f, neckY); inner.Close();
        using (var ip = Fill(new SKColor(0xFF, 0xF8, 0xEC))) c.DrawPath(inner, ip);
        // Crossed lapels, left over right, trimmed in gold.
        var lapel = Mix(rc, SKColors.Black, 0.25f);
        using (var lp = Stroke(lapel, w * 0.055f))
        {
            c.DrawLine(cx - w * 0.15f, neckY + h * 0.01f, cx + w * 0.05f, neckY + h * 0.3f, lp);
            c.DrawLine(cx + w * 0.15f, neckY + h * 0.01f, cx - w * 0.01f, neckY + h * 0.24f, lp);
        }
        using (var g = Stroke(Pal.GoldLight, w * 0.012f))
        {
            c.DrawLine(cx - w * 0.12f, neckY - h * 0.005f, cx + w * 0.08f, neckY + h * 0.29f, g);
            c.DrawLine(cx + w * 0.12f, neckY - h * 0.005f, cx + w * 0.01f, neckY + h * 0.2f, g);
        }
        // Shoulder guards hint at rank: a small cloud pattern in gold.
        Swirl(c, new(x + w * 0.22f, y + h * 0.8f), w * 0.035f, Pal.GoldLight.A(0.7f), w * 0.01f);
        Swirl(c, new(d.Right - w * 0.22f, y + h * 0.8f), w * 0.035f, Pal.GoldLight.A(0.7f), w * 0.01f, true);
    }
}
