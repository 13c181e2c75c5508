/*
 * Paints a character portrait into a rectangle of a Skia canvas, from an icon and the traits on an
 * Npc. Draw is the entry: a dressed figure is its icon, with fins behind it where asked for, while
 * a plain head gets a Robe and then goes to Head for hair and headwear. Nothing is layered except
 * by order of drawing, so a later shape covers an earlier one and moving a call changes what is in
 * front. Sizes are fractions of the target or head rectangle, so portraits scale freely, and Y
 * grows downwards. The methods share no changing state; each gets what it needs as arguments.
 */
using SkiaSharp;
using static ArtGen.Gfx;

namespace ArtGen;

/// Draws a character from the chest up. Plain head icons get a cultivator's robe
/// (crossed collar, gold trim) in the element colour so every character reads as
/// a figure of the sect, not a floating face.
public static class Bust
{
    /// <summary>
    /// Matches the whole name: a base, then at most one hair, beard or bald part, then at most one
    /// skin tone, in that order. "woman-red-hair-medium-dark" and "man-beard" are heads;
    /// "man-beard-red-hair" has two middle parts and is not. A name that fails here is drawn
    /// without robe or headwear, so a new kind of plain head has to be added to the pattern.
    /// </summary>
    static readonly System.Text.RegularExpressions.Regex HeadName = new(
        @"^(man|woman|person|girl|boy|old-man|old-woman|older-person)(-(red|white|curly|blonde)-hair|-beard|-bald)?(-(light|medium-light|medium|medium-dark|dark))?$");

    /// Plain heads (no clothes drawn in the icon); dressed figures are drawn as they come.
    public static bool IsHead(string icon) => HeadName.IsMatch(icon);

    public static SKColor RobeColor(Npc n)
    {
        // The element's main colour is the base, and female characters get a quarter of pink mixed
        // in. Robe derives its lighter and darker shades from this one colour.
        var el = Elem.Of(n.Elem);
        return n.Female ? Mix(el.Main, new SKColor(0xFF, 0xC0, 0xD0), 0.25f) : el.Main;
    }

    /// <summary>
    /// In a 100 by 100 target at the origin the head is 66 wide, from 17 to 83, and reaches from 2
    /// to 68. The robe's neck is at 58, so the head must come after the robe to cover it. Head size
    /// follows the width and the neck follows the height, so they meet like this only in a nearly
    /// square target.
    /// </summary>
    public static void Draw(Emoji e, SKCanvas c, Npc n, SKRect d, SKPaint? paint = null)
    {
        // Of the headwear, only "fins" has an effect on a dressed figure; other hats and the
        // flower are ignored on this path. The fins go first so that the icon hides their roots.
        if (!IsHead(n.Bust))
        {
            if (n.Hat == "fins") Fins(c, d, new SKColor(n.Pin));
            e.Draw(c, n.Bust, d, paint);
            return;
        }
        Robe(c, n, d);
        float hw = d.Width * 0.66f;
        // These three rise above the head, so the head moves down by 0.08 of its width to make
        // room. The straw hat's tip lies exactly that far above the head's rectangle, which puts
        // it back at 2 in the 100 by 100 example.
        float top = d.Top + d.Height * 0.02f + (n.Hat is "hat" or "guan" or "bun" ? hw * 0.08f : 0);
        Head(e, c, n, new SKRect(d.MidX - hw / 2, top, d.MidX + hw / 2, top + hw), paint);
    }

    /// The head icon with what the character wears in the hair: buns and topknots
    /// behind the hair line, pins, crowns, hats, ribbons and flowers in front.
    public static void Head(Emoji e, SKCanvas c, Npc n, SKRect head, SKPaint? paint = null)
    {
        float u = head.Width, cx = head.MidX, top = head.Top + u * 0.06f;
        var hair = new SKColor(n.Hair);
        var pin = new SKColor(n.Pin);
        // Parts that belong behind the head. "guan", "bun", "buns" and "veil" also have a case in
        // the switch after the icon, so a change to one of them usually concerns both places. A
        // value found in neither switch leaves the bare icon.
        switch (n.Hat)
        {
            case "guan": HairBall(c, new(cx, top + u * 0.01f), u * 0.12f, u * 0.1f, hair); break;
            case "bun": HairBall(c, new(cx, top - u * 0.02f), u * 0.17f, u * 0.13f, hair); break;
            case "buns":
                HairBall(c, new(cx - u * 0.33f, top + u * 0.1f), u * 0.13f, u * 0.12f, hair);
                HairBall(c, new(cx + u * 0.33f, top + u * 0.1f), u * 0.13f, u * 0.12f, hair);
                break;
            case "veil": Veil(c, cx, top, u, pin, back: true); break;
        }
        // Covers the lower part of the hair and the middle of the veil, which makes them seem to
        // grow from behind the head.
        e.Draw(c, n.Bust, head, paint);
        switch (n.Hat)
        {
            case "guan":
            {
                // A small crown clasping the topknot, a pin through it.
                var band = new SKRect(cx - u * 0.11f, top + u * 0.02f, cx + u * 0.11f, top + u * 0.1f);
                using (var g = Vertical(band, Mix(pin, SKColors.White, 0.45f), pin, Mix(pin, SKColors.Black, 0.35f)))
                {
                    using var crown = new SKPathBuilder();
                    // Outlines three points: the outer two lean out by 0.015u, the middle one
                    // stands 0.035u above the band, and the dips between them lie 0.03u below its
                    // top.
                    crown.MoveTo(band.Left, band.Bottom);
                    crown.LineTo(band.Left - u * 0.015f, band.Top + u * 0.01f);
                    crown.LineTo(cx - u * 0.05f, band.Top + u * 0.03f);
                    crown.LineTo(cx, band.Top - u * 0.035f);
                    crown.LineTo(cx + u * 0.05f, band.Top + u * 0.03f);
                    crown.LineTo(band.Right + u * 0.015f, band.Top + u * 0.01f);
                    crown.LineTo(band.Right, band.Bottom);
                    crown.Close();
                    c.DrawPath(crown, g);
                    using var edge = Stroke(Mix(pin, SKColors.Black, 0.5f), u * 0.008f);
                    c.DrawPath(crown, edge);
                }
                // Drawn after the crown so that it lies across it, with the knob at the right end.
                Pin(c, new(cx - u * 0.22f, top + u * 0.035f), new(cx + u * 0.22f, top + u * 0.015f), pin, u);
                break;
            }
            case "bun":
                Pin(c, new(cx - u * 0.25f, top + u * 0.07f), new(cx + u * 0.19f, top - u * 0.09f), pin, u);
                // The bead hangs just below the pin's knob on the right, and the tassel falls from
                // it.
                using (var bead = Fill(pin)) c.DrawCircle(cx + u * 0.21f, top - u * 0.02f, u * 0.025f, bead);
                using (var tassel = Stroke(Mix(pin, SKColors.Black, 0.2f), u * 0.012f))
                    c.DrawLine(cx + u * 0.21f, top - u * 0.0f, cx + u * 0.23f, top + u * 0.09f, tassel);
                break;
            case "buns":
                // The factor -1 or 1 mirrors the shape about the middle. Skia measures angles
                // clockwise from the right, so 10 with a sweep of 160 runs along the bottom of the
                // oval: only the front of the ring shows, as if it went round the bun.
                foreach (float sx in new[] { -1f, 1f })
                {
                    var q = new SKPoint(cx + sx * u * 0.33f, top + u * 0.16f);
                    using var ring = Stroke(pin, u * 0.03f);
                    c.DrawArc(new SKRect(q.X - u * 0.12f, q.Y - u * 0.06f, q.X + u * 0.12f, q.Y + u * 0.05f), 10, 160, false, ring);
                }
                break;
            case "hat": StrawHat(c, cx, top, u); break;
            case "pin": Pin(c, new(cx + u * 0.08f, top + u * 0.1f), new(cx + u * 0.36f, top - u * 0.02f), pin, u); break;
            case "veil": Veil(c, cx, top, u, pin, back: false); break;
            case "ribbon": Bow(c, new(cx + u * 0.3f, top + u * 0.1f), u * 0.13f, pin); break;
        }
        // An empty name means no flower; null would throw here. The flower sits on the left, away
        // from the pin and ribbon on the right. The caller's paint reaches only the icon and this
        // flower, so it does not alter the robe or the drawn headwear.
        if (n.Flower.Length > 0)
        {
            float fs = u * 0.24f;
            var fq = new SKPoint(cx - u * 0.34f, top + u * 0.1f);
            e.Draw(c, n.Flower, new SKRect(fq.X - fs / 2, fq.Y - fs / 2, fq.X + fs / 2, fq.Y + fs / 2), paint, rotateDeg: -15);
        }
    }

    /// A long sheer veil of a temple maiden: the drape falls behind the head to the shoulders,
    /// its hem and a jade clasp lie over the hair.
    static void Veil(SKCanvas c, float cx, float top, float u, SKColor clasp, bool back)
    {
        var sheer = new SKColor(0xF4, 0xFA, 0xF0);
        // The veil takes two calls, one on each side of the icon: this half draws the drape and
        // returns, the other draws hem and clasp.
        if (back)
        {
            // The drape widens from 0.3u to 0.56u on each side and ends 1.2u down, below the head
            // icon and over the robe painted earlier. Its opacity falls from 0.85 to 0.55, so the
            // shoulders show through.
            using var drape = new SKPathBuilder();
            drape.MoveTo(cx - u * 0.3f, top);
            drape.CubicTo(cx - u * 0.62f, top + u * 0.3f, cx - u * 0.62f, top + u * 0.8f, cx - u * 0.56f, top + u * 1.2f);
            drape.LineTo(cx + u * 0.56f, top + u * 1.2f);
            drape.CubicTo(cx + u * 0.62f, top + u * 0.8f, cx + u * 0.62f, top + u * 0.3f, cx + u * 0.3f, top);
            drape.Close();
            using var g = Vertical(new SKRect(0, top, 0, top + u * 1.2f), sheer.A(0.85f), Mix(sheer, clasp, 0.25f).A(0.55f));
            c.DrawPath(drape, g);
            using var fold = Stroke(SKColors.White.A(0.6f), u * 0.01f);
            foreach (float sx in new[] { -1f, 1f })
                c.DrawLine(cx + sx * u * 0.45f, top + u * 0.3f, cx + sx * u * 0.5f, top + u * 1.1f, fold);
            return;
        }
        using var hem = new SKPathBuilder();
        // Two curves between the same end points form the band. At the middle the upper one passes
        // through top and the lower one 0.06u beneath it, so the band is 0.06u thick there and
        // thins to a point at each end.
        hem.MoveTo(cx - u * 0.42f, top + u * 0.16f);
        hem.QuadTo(cx, top - u * 0.16f, cx + u * 0.42f, top + u * 0.16f);
        hem.QuadTo(cx, top - u * 0.04f, cx - u * 0.42f, top + u * 0.16f);
        using (var g = Fill(sheer.A(0.75f))) c.DrawPath(hem, g);
        using (var edge = Stroke(Pal.Gold.A(0.8f), u * 0.01f)) c.DrawPath(hem, edge);
        using var jade = Radial(new(cx - u * 0.01f, top - u * 0.03f), u * 0.05f, new[] { SKColors.White, clasp, Mix(clasp, SKColors.Black, 0.4f) }, new[] { 0, 0.4f, 1f });
        c.DrawCircle(cx, top - u * 0.02f, u * 0.04f, jade);
    }

    /// Fish fins for ears, spread behind the head of a dressed figure (the head sits in the
    /// upper middle of those icons).
    public static void Fins(SKCanvas c, SKRect d, SKColor col)
    {
        // Here u is 0.8 of the shorter side, not a head width, because the head is part of the
        // icon and its place is estimated. In a 100 by 100 target u is 80, the head's centre is
        // (50, 40) and the upper fin tips are at 18 and 82 across, 24 down.
        float u = Math.Min(d.Width, d.Height) * 0.8f;
        var head = new SKPoint(d.MidX, d.Top + d.Height * 0.4f);
        foreach (float sx in new[] { -1f, 1f })
        {
            var root = new SKPoint(head.X + sx * u * 0.12f, head.Y);
            using var fin = new SKPathBuilder();
            fin.MoveTo(root);
            fin.CubicTo(root.X + sx * u * 0.1f, root.Y - u * 0.16f, root.X + sx * u * 0.24f, root.Y - u * 0.14f, root.X + sx * u * 0.28f, root.Y - u * 0.2f);
            fin.CubicTo(root.X + sx * u * 0.26f, root.Y - u * 0.06f, root.X + sx * u * 0.22f, root.Y + u * 0.04f, root.X + sx * u * 0.26f, root.Y + u * 0.1f);
            fin.CubicTo(root.X + sx * u * 0.14f, root.Y + u * 0.08f, root.X + sx * u * 0.06f, root.Y + u * 0.06f, root.X, root.Y + u * 0.04f);
            fin.Close();
            using (var g = Linear(root, new SKPoint(root.X + sx * u * 0.28f, root.Y - u * 0.2f), Mix(col, SKColors.White, 0.5f).A(0.95f), col.A(0.75f)))
                c.DrawPath(fin, g);
            using var ray = Stroke(SKColors.White.A(0.7f), u * 0.008f);
            // The rays fan out from the root: their ends lie 0.16u and 0.06u above it and, for the
            // last, 0.04u below.
            for (int i = 0; i < 3; i++)
                c.DrawLine(root.X + sx * u * 0.02f, root.Y, root.X + sx * u * 0.24f, root.Y - u * (0.16f - i * 0.1f), ray);
        }
    }

    /// <summary>
    /// rx and ry are half the width and height. The gradient's centre is shifted up and left, so
    /// the light seems to come from there.
    /// </summary>
    static void HairBall(SKCanvas c, SKPoint p, float rx, float ry, SKColor hair)
    {
        var oval = new SKRect(p.X - rx, p.Y - ry, p.X + rx, p.Y + ry);
        using (var g = Radial(new(p.X - rx * 0.3f, p.Y - ry * 0.4f), rx * 1.4f, new[] { Mix(hair, SKColors.White, 0.3f), hair, Mix(hair, SKColors.Black, 0.35f) }, new[] { 0, 0.5f, 1f }))
            c.DrawOval(oval, g);
        using var strand = Stroke(Mix(hair, SKColors.White, 0.18f).A(0.7f), rx * 0.08f);
        // The negative amounts shrink the oval to 70 percent, and the arc from 200 to 310 degrees
        // runs over its upper left, beside the highlight.
        c.DrawArc(SKRect.Inflate(oval, -rx * 0.3f, -ry * 0.3f), 200, 110, false, strand);
    }

    /// <summary>
    /// The order of the points matters: the knob is drawn at b. A light line of 0.016u over a dark
    /// one of 0.03u leaves a dark rim of 0.007u on each side.
    /// </summary>
    static void Pin(SKCanvas c, SKPoint a, SKPoint b, SKColor col, float u)
    {
        using (var dark = Stroke(Mix(col, SKColors.Black, 0.45f), u * 0.03f)) c.DrawLine(a, b, dark);
        using (var light = Stroke(Mix(col, SKColors.White, 0.25f), u * 0.016f)) c.DrawLine(a, b, light);
        using var knob = Fill(col);
        c.DrawCircle(b, u * 0.03f, knob);
        using var hi = Fill(SKColors.White.A(0.7f));
        c.DrawCircle(b.X - u * 0.008f, b.Y - u * 0.008f, u * 0.01f, hi);
    }

    static void StrawHat(SKCanvas c, float cx, float top, float u)
    {
        // A wide conical bamboo hat of a traveller, tied with a red cord.
        var apex = new SKPoint(cx, top - u * 0.14f);
        // The brim is 1.2u across, wider than the head, and lies 0.16u below the hair line. The
        // hat's colours are fixed, so the character's pin colour has no effect on it.
        float by = top + u * 0.16f, half = u * 0.6f;
        using var hat = new SKPathBuilder();
        hat.MoveTo(apex);
        hat.LineTo(cx + half, by);
        hat.QuadTo(cx, by + u * 0.07f, cx - half, by);
        hat.Close();
        // The blurred shadow is drawn before the straw, moved down slightly, so only its lower
        // edge shows. Save and Restore keep that shift from reaching later shapes.
        using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.25f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, u * 0.015f) })
        { c.Save(); c.Translate(0, u * 0.025f); c.DrawPath(hat, sh); c.Restore(); }
        using (var g = Linear(new(cx - half, top), new(cx + half, by), new SKColor(0xF2, 0xD8, 0x96), new SKColor(0xD8, 0xB0, 0x62), new SKColor(0xA6, 0x7A, 0x3A)))
            c.DrawPath(hat, g);
        // The weave runs past the hat on purpose, below the brim and, at i = 7, to 1.08 times the
        // half width, and the clip trims it to the outline. Restore has to come before the rim, or
        // the clip would cut off the outer half of its stroke.
        c.Save();
        c.ClipPath(hat, antialias: true);
        using (var weave = Stroke(new SKColor(0x8A, 0x62, 0x2C).A(0.45f), u * 0.008f))
            for (int i = -7; i <= 7; i++)
                c.DrawLine(apex, new SKPoint(cx + half * i / 6.5f, by + u * 0.05f), weave);
        using (var ringL = Stroke(new SKColor(0x8A, 0x62, 0x2C).A(0.35f), u * 0.007f))
            for (int i = 1; i <= 3; i++)
            {
                // Gives 0.25, 0.5 and 0.75 of the way from tip to brim. The sides are straight, so
                // the hat's half width there is the same share of half and each line ends at the
                // edge.
                float t = i / 4f;
                c.DrawLine(cx - half * t, apex.Y + (by - apex.Y) * t, cx + half * t, apex.Y + (by - apex.Y) * t, ringL);
            }
        c.Restore();
        using (var rim = Stroke(new SKColor(0x7A, 0x52, 0x22), u * 0.014f)) c.DrawPath(hat, rim);
        using var knot = Fill(Pal.Lacquer);
        c.DrawCircle(apex.X, apex.Y + u * 0.015f, u * 0.025f, knot);
    }

    static void Bow(SKCanvas c, SKPoint p, float r, SKColor col)
    {
        // One gradient spans the whole bow, so the left loop is lighter and the right one darker
        // rather than both being shaded alike.
        using var g = Linear(new(p.X - r, p.Y - r), new(p.X + r, p.Y + r), Mix(col, SKColors.White, 0.35f), col, Mix(col, SKColors.Black, 0.3f));
        foreach (float sx in new[] { -1f, 1f })
        {
            using var loop = new SKPathBuilder();
            // Each loop starts and ends at p, as each tail does, so the knot has to be drawn last
            // to cover the point where they meet.
            loop.MoveTo(p);
            loop.CubicTo(p.X + sx * r * 0.6f, p.Y - r * 1.0f, p.X + sx * r * 1.3f, p.Y - r * 0.5f, p.X + sx * r * 1.1f, p.Y + r * 0.1f);
            loop.CubicTo(p.X + sx * r * 0.9f, p.Y + r * 0.5f, p.X + sx * r * 0.4f, p.Y + r * 0.3f, p.X, p.Y);
            c.DrawPath(loop, g);
            using var tail = new SKPathBuilder();
            tail.MoveTo(p.X, p.Y);
            tail.LineTo(p.X + sx * r * 0.55f, p.Y + r * 1.2f);
            tail.LineTo(p.X + sx * r * 0.2f, p.Y + r * 1.05f);
            tail.Close();
            c.DrawPath(tail, g);
        }
        using var knot = Fill(Mix(col, SKColors.Black, 0.2f));
        c.DrawCircle(p, r * 0.24f, knot);
    }

    static void Robe(SKCanvas c, Npc n, SKRect d)
    {
        var rc = RobeColor(n);
        float x = d.Left, y = d.Top, w = d.Width, h = d.Height;
        // The neck line is the reference for collar and lapels. It lies above the chin, so the
        // head drawn later hides the robe's straight upper edge.
        float neckY = y + h * 0.58f, cx = d.MidX;
        using var body = new SKPathBuilder();
        // The outline runs from a neck 0.28 of the width to a base 0.92 of it and is cut straight
        // at the bottom of the target.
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
        using var inner = new SKPathBuilder();
        inner.MoveTo(cx - w * 0.13f, neckY); inner.LineTo(cx, neckY + h * 0.22f); inner.LineTo(cx + w * 0.13f, neckY); inner.Close();
        using (var ip = Fill(new SKColor(0xFF, 0xF8, 0xEC))) c.DrawPath(inner, ip);
        // Crossed lapels, left over right, trimmed in gold.
        var lapel = Mix(rc, SKColors.Black, 0.25f);
        // The lapels cross near the middle, about 0.23 of the height below the neck. The one from
        // the viewer's right is drawn second and so lies on top; swapping the two lines would
        // close the robe the other way.
        using (var lp = Stroke(lapel, w * 0.055f))
        {
            c.DrawLine(cx - w * 0.15f, neckY + h * 0.01f, cx + w * 0.05f, neckY + h * 0.3f, lp);
            c.DrawLine(cx + w * 0.15f, neckY + h * 0.01f, cx - w * 0.01f, neckY + h * 0.24f, lp);
        }
        // Both trims come after both lapels, so the upper lapel cannot cover the lower one's gold.
        // The second trim is shorter and stops just past the first.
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
