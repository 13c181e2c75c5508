using SkiaSharp;
using static ArtGen.Gfx;

namespace ArtGen;

/// Interface glyphs the icon set has no fitting picture for, drawn on the 100x100 board of Props.Draw:
/// the merge tab (two souls flowing into one), the more menu (three beads), the bag (a drawstring pouch of the
/// sect) and the collection (an open album). Everything stays within about 55 units of the board's centre,
/// which on a bottom-bar disc is inside its inner ring.
public static class UiGlyphs
{
    static readonly SKColor SoulTeal = new(0x5C, 0xD8, 0xC4);
    static readonly SKColor SoulGold = new(0xFF, 0xC8, 0x5A);
    static readonly SKColor SoulCore = new(0xF4, 0xFF, 0xFA);

    /// Two small souls at the top stream down into one larger, brighter soul: what a merge does.
    public static void MergeSouls(SKCanvas c)
    {
        var big = new SKPoint(50, 70);
        // The streams first, so the souls sit on top of their own trails.
        foreach (var (from, col, side) in new[] { (new SKPoint(21, 27), SoulTeal, -1f), (new SKPoint(79, 27), SoulGold, 1f) })
        {
            using var path = new SKPathBuilder();
            path.MoveTo(from.X, from.Y + 6);
            path.CubicTo(new SKPoint(from.X, from.Y + 30), new SKPoint(big.X + side * 26, big.Y - 22), new SKPoint(big.X + side * 12, big.Y - 12));
            using (var wide = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeCap = SKStrokeCap.Round, Color = col.A(0.5f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f) })
                c.DrawPath(path, wide);
            using (var core = Stroke(Mix(col, SKColors.White, 0.5f), 5)) c.DrawPath(path, core);
            using var mote = Fill(SKColors.White.A(0.95f));
            c.DrawCircle(from.X + side * 1, from.Y + 22, 2, mote);
            c.DrawCircle(big.X + side * 22, big.Y - 22, 1.8f, mote);
        }
        Wisp(c, new SKPoint(21, 27), 10, SoulTeal, -1);
        Wisp(c, new SKPoint(79, 27), 10, SoulGold, 1);
        // The merged soul: larger, brighter, both colours in it.
        Glow(c, big, 32, new SKColor(0xFF, 0xF0, 0xC0), 0.9f);
        Wisp(c, big, 17, new SKColor(0x7C, 0xD8, 0xB8), 0, SoulGold);
        Sparkle(c, new(big.X + 18, big.Y - 20), 8, SKColors.White);
    }

    /// A soul as a small flame with two eyes: round body, its tip trailing up and away from where it flows
    /// (dir -1 left, 1 right, 0 straight up); an optional rim in a second colour.
    static void Wisp(SKCanvas c, SKPoint p, float r, SKColor col, float dir, SKColor? rim = null)
    {
        Glow(c, p, r * 1.9f, col, 0.7f);
        using var path = new SKPathBuilder();
        var tip = new SKPoint(p.X + dir * r * 0.9f, p.Y - r * 1.7f);
        path.MoveTo(tip);
        path.CubicTo(new SKPoint(p.X + dir * r * 0.2f + r * 0.15f, p.Y - r * 1.2f), new SKPoint(p.X + r * (dir >= 0 ? 1.1f : 1f), p.Y - r * 0.75f), new SKPoint(p.X + r, p.Y));
        path.ArcTo(new SKRect(p.X - r, p.Y - r, p.X + r, p.Y + r), 0, 180, false);
        path.CubicTo(new SKPoint(p.X - r * (dir <= 0 ? 1.1f : 1f), p.Y - r * 0.75f), new SKPoint(p.X + dir * r * 0.2f - r * 0.15f, p.Y - r * 1.2f), tip);
        path.Close();
        using (var g = Radial(new(p.X - r * 0.3f, p.Y - r * 0.2f), r * 1.8f, new[] { SoulCore, col, Mix(col, SKColors.Black, 0.35f) }, new[] { 0, 0.5f, 1f }))
            c.DrawPath(path, g);
        if (rim is SKColor rc)
            using (var s = Stroke(rc.A(0.95f), 2.6f)) c.DrawPath(path, s);
        using (var eye = Fill(Mix(col, SKColors.Black, 0.6f)))
        {
            c.DrawCircle(p.X - r * 0.32f, p.Y + r * 0.05f, r * 0.13f, eye);
            c.DrawCircle(p.X + r * 0.32f, p.Y + r * 0.05f, r * 0.13f, eye);
        }
    }

    /// Three gold beads in a row: more to find behind this button.
    public static void MoreBeads(SKCanvas c)
    {
        const float r = 13.5f;
        foreach (float x in new[] { 20f, 50f, 80f })
        {
            var p = new SKPoint(x, 50);
            using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.35f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f) })
                c.DrawCircle(p.X, p.Y + 3, r, sh);
            using (var g = Radial(new(p.X - 5, p.Y - 5), r * 1.45f, new[] { new SKColor(0xFF, 0xFA, 0xE6), Pal.GoldLight, Pal.Gold, Pal.GoldDeep }, new[] { 0, 0.3f, 0.65f, 1f }))
                c.DrawCircle(p, r, g);
            using (var rim = Stroke(Pal.GoldDeep, 1.8f)) c.DrawCircle(p, r, rim);
            using var hi = Fill(SKColors.White.A(0.85f));
            c.DrawOval(new SKRect(p.X - 8, p.Y - 10, p.X - 2, p.Y - 5), hi);
        }
    }

    /// The sect's storage pouch: silk body cinched by a gold cord, a jade seal on its front.
    public static void Pouch(SKCanvas c)
    {
        var silk = new SKColor(0xC8, 0x48, 0x3A);
        var silkDeep = new SKColor(0x6E, 0x1A, 0x16);
        // The ruffled mouth above the cord.
        using (var mouth = new SKPathBuilder())
        {
            mouth.MoveTo(40, 36);
            mouth.LineTo(28, 14);
            mouth.QuadTo(34, 8, 40, 14);
            mouth.QuadTo(45, 6, 50, 13);
            mouth.QuadTo(55, 6, 60, 14);
            mouth.QuadTo(66, 8, 72, 14);
            mouth.LineTo(60, 36);
            mouth.Close();
            using var g = Linear(new(30, 10), new(70, 36), Mix(silk, SKColors.White, 0.3f), silk, silkDeep);
            c.DrawPath(mouth, g);
            using var folds = Stroke(silkDeep.A(0.6f), 1.4f);
            c.DrawLine(44, 16, 46, 34, folds); c.DrawLine(56, 16, 54, 34, folds);
        }
        // The round body.
        using (var body = new SKPathBuilder())
        {
            body.MoveTo(40, 36);
            body.CubicTo(18, 44, 8, 66, 16, 82);
            body.CubicTo(24, 96, 76, 96, 84, 82);
            body.CubicTo(92, 66, 82, 44, 60, 36);
            body.Close();
            using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.3f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) })
            { c.Save(); c.Translate(0, 3); c.DrawPath(body, sh); c.Restore(); }
            using (var g = Radial(new(36, 52), 56, new[] { Mix(silk, SKColors.White, 0.35f), silk, silkDeep }, new[] { 0, 0.5f, 1f }))
                c.DrawPath(body, g);
            using var edge = Stroke(silkDeep, 2);
            c.DrawPath(body, edge);
        }
        // A woven border near the bottom.
        using (var band = Stroke(Pal.Gold.A(0.8f), 2.2f))
        {
            using var b = new SKPathBuilder();
            b.MoveTo(17, 76); b.CubicTo(32, 86, 68, 86, 83, 76);
            c.DrawPath(b, band);
        }
        // Gold cord about the neck, its ends hanging to the right with a tassel.
        using (var cord = Linear(new(0, 32), new(0, 42), Pal.GoldLight, Pal.Gold, Pal.GoldDeep))
            c.DrawRoundRect(new SKRect(34, 32, 66, 41), 4.5f, 4.5f, cord);
        using (var str = Stroke(Pal.GoldDeep, 2.2f))
        {
            c.DrawLine(64, 38, 72, 52, str);
            c.DrawLine(64, 38, 68, 56, str);
        }
        using (var knot = Radial(new(63, 36), 6, new[] { Pal.GoldLight, Pal.Gold, Pal.GoldDeep })) c.DrawCircle(64, 37, 4.5f, knot);
        using (var tassel = Linear(new(0, 52), new(0, 66), new SKColor(0x4F, 0xB8, 0x9C), Pal.JadeDeep))
        {
            using var t = new SKPathBuilder();
            t.MoveTo(68, 52); t.LineTo(74, 66); t.LineTo(64, 66); t.Close();
            c.DrawPath(t, tassel);
        }
        // The jade seal: a ring with a square hole, as on the sect's coins.
        var seal = new SKPoint(48, 64);
        using (var g = Radial(new(seal.X - 4, seal.Y - 4), 16, new[] { new SKColor(0xD8, 0xF6, 0xEA), new SKColor(0x6E, 0xC8, 0xA4), Pal.JadeDeep }, new[] { 0, 0.45f, 1f }))
            c.DrawCircle(seal, 12, g);
        using (var rim = Stroke(Pal.Gold, 2.4f)) c.DrawCircle(seal, 12, rim);
        using (var hole = Fill(silkDeep)) c.DrawRect(new SKRect(seal.X - 3.5f, seal.Y - 3.5f, seal.X + 3.5f, seal.Y + 3.5f), hole);
        using (var hr = Stroke(Pal.Gold, 1.4f)) c.DrawRect(new SKRect(seal.X - 3.5f, seal.Y - 3.5f, seal.X + 3.5f, seal.Y + 3.5f), hr);
    }

    /// An open album on its jade cover: a companion's portrait on the left page, a landscape on the right.
    public static void Album(SKCanvas c)
    {
        // The cover, a little larger than the pages.
        using (var cover = new SKPathBuilder())
        {
            cover.MoveTo(6, 28); cover.QuadTo(28, 20, 50, 28); cover.QuadTo(72, 20, 94, 28);
            cover.LineTo(94, 82); cover.QuadTo(72, 76, 50, 86); cover.QuadTo(28, 76, 6, 82);
            cover.Close();
            using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.35f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) })
            { c.Save(); c.Translate(0, 3); c.DrawPath(cover, sh); c.Restore(); }
            using var g = Vertical(new SKRect(0, 20, 100, 86), new SKColor(0x4F, 0xB8, 0x9C), Pal.JadeDeep);
            c.DrawPath(cover, g);
            using var rim = Stroke(Pal.Gold, 2);
            c.DrawPath(cover, rim);
        }
        // Two pages bowing down to the spine.
        foreach (bool left in new[] { true, false })
        {
            float o = left ? 10 : 90, m = 50;
            using var page = new SKPathBuilder();
            page.MoveTo(o, 26);
            page.QuadTo((o + m) / 2, 18, m, 27);
            page.LineTo(m, 80);
            page.QuadTo((o + m) / 2, 72, o, 78);
            page.Close();
            using (var g = Linear(new(o, 0), new(m, 0), new SKColor(0xFF, 0xFA, 0xEC), Pal.Parch, Pal.ParchDark))
                c.DrawPath(page, g);
            using var edge = Stroke(Pal.Wood.A(0.6f), 1.2f);
            c.DrawPath(page, edge);
        }
        using (var spine = Stroke(Pal.Wood.A(0.7f), 1.6f)) c.DrawLine(50, 27, 50, 80, spine);
        // Left page: a framed portrait.
        var lp = new SKRect(18, 30, 42, 62);
        PictureFrame(c, lp);
        using (var sky = Vertical(SKRect.Inflate(lp, -3, -3), new SKColor(0xFF, 0xEE, 0xC8), new SKColor(0xF4, 0xC8, 0x96))) c.DrawRect(SKRect.Inflate(lp, -3, -3), sky);
        using (var fig = Fill(new SKColor(0x8A, 0x3A, 0x2E)))
        {
            c.DrawCircle(lp.MidX, lp.Top + 12, 5, fig);
            using var sh = new SKPathBuilder();
            sh.MoveTo(lp.Left + 4, lp.Bottom - 3); sh.QuadTo(lp.MidX, lp.Top + 12, lp.Right - 4, lp.Bottom - 3); sh.Close();
            c.DrawPath(sh, fig);
        }
        // Right page: a framed landscape.
        var rp = new SKRect(58, 30, 82, 62);
        PictureFrame(c, rp);
        var inner = SKRect.Inflate(rp, -3, -3);
        using (var sky = Vertical(inner, new SKColor(0xD6, 0xEC, 0xF4), new SKColor(0xF4, 0xE6, 0xCC))) c.DrawRect(inner, sky);
        using (var sun = Fill(new SKColor(0xE6, 0x5A, 0x34))) c.DrawCircle(inner.Right - 6, inner.Top + 7, 3.5f, sun);
        using (var hill = Fill(new SKColor(0x5E, 0x9E, 0x80)))
        {
            using var h = new SKPathBuilder();
            h.MoveTo(inner.Left, inner.Bottom); h.LineTo(inner.Left + 7, inner.Top + 13); h.LineTo(inner.Left + 12, inner.Top + 18);
            h.LineTo(inner.Left + 16, inner.Top + 11); h.LineTo(inner.Right, inner.Bottom); h.Close();
            c.DrawPath(h, hill);
        }
        // Caption lines under both pictures.
        using (var ink = Stroke(Pal.Wood.A(0.55f), 1.8f))
        {
            c.DrawLine(20, 68, 40, 67, ink); c.DrawLine(60, 67, 80, 68, ink);
        }
        // A red ribbon marking the page.
        using (var rib = Fill(Pal.Lacquer))
        {
            using var r = new SKPathBuilder();
            r.MoveTo(48, 80); r.LineTo(53, 80); r.LineTo(53, 94); r.LineTo(50.5f, 90); r.LineTo(48, 94); r.Close();
            c.DrawPath(r, rib);
        }
    }

    static void PictureFrame(SKCanvas c, SKRect r)
    {
        using var g = Linear(new(r.Left, r.Top), new(r.Right, r.Bottom), Pal.GoldLight, Pal.Gold, Pal.GoldDeep);
        c.DrawRect(r, g);
    }
}
