/*
 * Paints the building, talent and spirit pictures with Skia and hands them to the output under a
 * name built from an id and a grade or rank. Both Run methods walk the ids and grades, open a
 * fresh surface, call a painter and save before the surface is disposed at the end of the loop
 * body. The painters work from back to front: glow and rays, then the ground or medallion, then
 * the main icon, then ornaments, so the order of the calls decides what covers what. Sizes are
 * mostly fractions of the canvas side, and the grade or rank drives scale, colour and the number
 * of extras. Nothing is carried from one picture to the next, and the scattered sparkles are
 * seeded from the id.
 */
using SkiaSharp;
using static ArtGen.Gfx;

namespace ArtGen;

/// Buildings (grade 0-3) and talents (grade 0-6): Sprite/Builds.
public sealed class BuildSet(Art art)
{
    readonly Emoji E = art.E;
    readonly Output O = art.Out;

    /// <summary>
    /// Read only by the last branch of Building. Ids 1006 and 1007 are painted by branches of their
    /// own, so their entries here do not affect the picture. An id missing from the table throws
    /// when that last branch looks it up.
    /// </summary>
    static readonly Dictionary<int, string> Main = new()
    {
        [1001] = "nest-with-eggs", [1002] = "#hall", [1003] = "#pagoda", [1004] = "house",
        [1005] = "hindu-temple", [1006] = "person-in-lotus-position", [1007] = "", [1008] = "japanese-castle",
    };

    public void Run()
    {
        // Eight ids at four grades give 32 pictures.
        for (int id = 1001; id <= 1008; id++)
            for (int g = 0; g <= 3; g++)
            {
                using var s = O.Begin(256, 256);
                Building(s.Canvas, id, g, 256);
                O.Save("Builds", $"build_{id}_{g}", s);
            }
        // Two talents at seven grades give 14 pictures; grade 0 is the unlearnt state.
        foreach (var (id, icon, col) in new[] { (2001, "leopard", new SKColor(0x5A, 0xA8, 0xF0)), (2002, "cyclone", Pal.Jade) })
            for (int g = 0; g <= 6; g++)
            {
                using var s = O.Begin(160, 160);
                Talent(s.Canvas, icon, col, g, 160);
                O.Save("Builds", $"talent_{id}_{g}", s);
            }
    }

    /// <summary>
    /// Paints the stone base, which widens with the grade from 0.56 to 0.86 of the canvas. Its top
    /// line, 0.8 of the canvas height, is also where Building puts the foot of its picture, so the
    /// two numbers must change together.
    /// </summary>
    void Terrace(SKCanvas c, float size, int g)
    {
        float cx = size / 2, top = size * 0.8f;
        float w = size * (0.56f + 0.1f * g), h = size * 0.07f + g * 2;
        var stone = g == 0 ? new SKColor(0xA8, 0xA0, 0x94) : g == 3 ? new SKColor(0xE8, 0xDC, 0xC0) : new SKColor(0xD4, 0xC4, 0xA4);
        var side = Mix(stone, SKColors.Black, 0.35f);
        using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.25f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.DrawOval(new SKRect(cx - w / 2 - 8, top + h - 6, cx + w / 2 + 8, top + h + 18), sh);
        // Grades 0 and 1 both get one layer, grade 2 gets two and grade 3 three.
        int layers = Math.Max(1, g);
        // Runs from the highest, narrowest layer down to the base, so the slab of each lower layer
        // covers the foot of the one above it. With a canvas of 256, layer 2 is about 41 pixels
        // narrower than the base.
        for (int i = layers - 1; i >= 0; i--)
        {
            float lw = w - i * size * 0.08f, y = top - i * h * 0.9f;
            using (var sp = Vertical(new SKRect(0, y, size, y + h * 1.4f), side, Mix(side, SKColors.Black, 0.3f)))
                c.DrawRoundRect(new SKRect(cx - lw / 2, y, cx + lw / 2, y + h * 1.4f), 6, 6, sp);
            using (var tp = Vertical(new SKRect(0, y - h * 0.5f, size, y + h * 0.5f), Mix(stone, SKColors.White, 0.3f), stone))
                c.DrawRoundRect(new SKRect(cx - lw / 2, y - h * 0.45f, cx + lw / 2, y + h * 0.45f), 6, 6, tp);
        }
        if (g == 3)
        {
            // The line sits at 0.55 of h, just under the base slab, which ends at 0.45, so it
            // lands on the darker front face.
            using var gold = Stroke(Pal.Gold, 3);
            c.DrawLine(cx - w / 2 + 6, top + h * 0.55f, cx + w / 2 - 6, top + h * 0.55f, gold);
        }
        if (g == 0)
        {
            using var crack = Stroke(new SKColor(0x6A, 0x64, 0x5C), 2);
            c.DrawLine(cx - w * 0.2f, top - h * 0.3f, cx - w * 0.05f, top + h * 0.4f, crack);
            c.DrawLine(cx + w * 0.15f, top - h * 0.3f, cx + w * 0.25f, top + h * 0.5f, crack);
        }
    }

    void SwordPool(SKCanvas c, float size, int g, SKRect area)
    {
        // The pool lies low in the area, its centre 22% of the height above the bottom, which
        // leaves room for the blades to rise.
        float cx = area.MidX, cy = area.Bottom - area.Height * 0.22f;
        float rx = area.Width * 0.46f, ry = area.Height * 0.2f;
        var oval = new SKRect(cx - rx, cy - ry, cx + rx, cy + ry);
        using (var rim = Vertical(oval, new SKColor(0xC8, 0xBC, 0xA4), new SKColor(0x7E, 0x74, 0x64))) c.DrawOval(SKRect.Inflate(oval, 8, 6), rim);
        var water = SKRect.Inflate(oval, -4, -3);
        if (g == 0)
        {
            using var dry = Radial(new(cx, cy), rx, new[] { new SKColor(0x8A, 0x7A, 0x62), new SKColor(0x5E, 0x52, 0x42) });
            c.DrawOval(water, dry);
        }
        else
        {
            var deep = g == 3 ? new SKColor(0x2E, 0x6E, 0xC8) : new SKColor(0x3A, 0x86, 0xB8);
            // The bright centre is moved up by 0.3 of ry, so the near edge of the water looks
            // deeper.
            using var wp = Radial(new(cx, cy - ry * 0.3f), rx, new[] { new SKColor(0xB8, 0xF0, 0xFF), new SKColor(0x6C, 0xC4, 0xE8), deep }, new[] { 0, 0.5f, 1f });
            c.DrawOval(water, wp);
            using var ripple = Stroke(SKColors.White.A(0.5f), 2);
            c.DrawOval(SKRect.Inflate(water, -rx * 0.3f, -ry * 0.35f), ripple);
        }
        // Swords planted in the pool, more with every grade.
        int swords = g == 0 ? 1 : g + 1;
        for (int i = 0; i < swords; i++)
        {
            // A lone sword takes the middle. The general formula would divide zero by zero here
            // and give a position that is not a number.
            float t = swords == 1 ? 0.5f : i / (float)(swords - 1);
            // Swords spread over 0.6 of rx to either side, and the sine lifts the middle ones, so
            // the row curves away from the viewer.
            float x = cx + (t - 0.5f) * rx * 1.2f, y = cy - ry * 0.2f - (float)Math.Sin(t * Math.PI) * ry * 0.4f;
            float len = size * (0.34f + 0.03f * g);
            var rect = new SKRect(x - len / 2, y - len, x + len / 2, y);
            // From grade 1 this first pass paints only the coloured glow, and the second pass
            // below lays the dagger itself over it.
            using var f = g == 0 ? Filtered(Grayscale(0.9f, 0.8f)) : Filtered(Grayscale(0), SKImageFilter.CreateDropShadowOnly(0, 0, 4, 4, new SKColor(0xC8, 0xF0, 0xFF)));
            // The dagger icon points down-left; rotate it upright with the tip in the water.
            E.Draw(c, "dagger", rect, f, rotateDeg: -45 + (t - 0.5f) * 24);
            using var f2 = g == 0 ? Filtered(Grayscale(0.9f, 0.8f)) : Filtered(Grayscale(0));
            E.Draw(c, "dagger", rect, f2, rotateDeg: -45 + (t - 0.5f) * 24);
        }
        if (g > 0)
        {
            // Painted after the swords, so it tints whatever reaches below the pool's centre line
            // and makes the blades seem to stand in the water. It thins out towards its edge.
            using var front = Radial(new(cx, cy + ry * 0.4f), rx, new[] { new SKColor(0x9C, 0xE0, 0xF8).A(0.55f), new SKColor(0x3A, 0x86, 0xB8).A(0.0f) });
            c.DrawOval(new SKRect(cx - rx * 0.8f, cy, cx + rx * 0.8f, cy + ry * 0.9f), front);
        }
    }

    /// <summary>
    /// Paints one building on a canvas of the given side. The grade must be 0 to 3, because it
    /// indexes the scale table; any other value throws.
    /// </summary>
    public void Building(SKCanvas c, int id, int g, float size)
    {
        if (g == 3)
        {
            Rays(c, new(size / 2, size * 0.5f), size * 0.5f, 12, Pal.GoldLight, 0.35f);
            Glow(c, new(size / 2, size * 0.5f), size * 0.48f, Pal.GoldLight, 0.6f);
        }
        else if (g > 0) Glow(c, new(size / 2, size * 0.55f), size * 0.42f, new SKColor(0xFF, 0xF4, 0xDC), 0.5f + 0.15f * g);
        Terrace(c, size, g);
        float scale = new[] { 0.5f, 0.62f, 0.72f, 0.8f }[g];
        float w = size * scale;
        // A square standing on the terrace line that grows upwards with the grade. At grade 3 its
        // side is 0.8 of the canvas, so its top edge is exactly at zero and a larger scale would
        // be cut off.
        var dest = new SKRect(size / 2 - w / 2, size * 0.8f - w, size / 2 + w / 2, size * 0.8f);
        // Shared by the plain icon and by the extras of 1001 and 1004, so it is disposed only
        // after the branches below. Props.Draw does not take this paint and is passed matching
        // filters instead.
        SKPaint paint = g == 0
            ? Filtered(Grayscale(1, 0.95f), null)
            : Filtered(Grayscale(0), g == 3 ? SKImageFilter.CreateDropShadow(0, 0, 5, 5, Pal.GoldLight) : SKImageFilter.CreateDropShadow(0, 3, 3, 3, SKColors.Black.A(0.3f)));
        if (id == 1007) SwordPool(c, size, g, dest);
        else if (id == 1006)
        {
            // The idol: a gilded meditating figure on a lotus seat.
            var seat = new SKRect(dest.Left + w * 0.05f, dest.Bottom - w * 0.42f, dest.Right - w * 0.05f, dest.Bottom + w * 0.05f);
            using (var lp = g == 0 ? Filtered(Grayscale(1, 0.95f)) : Filtered(Grayscale(0))) E.Draw(c, "lotus", seat, lp);
            if (g >= 2)
            {
                // Drawn between the seat and the figure, so the ring stays behind the head and
                // shoulders.
                using var halo = Stroke(Pal.GoldLight.A(0.9f), 3 + g);
                c.DrawCircle(dest.MidX, dest.Top + w * 0.32f, w * 0.3f, halo);
            }
            using var gold = g == 0 ? Filtered(Grayscale(1, 0.9f)) : Filtered(Tint(Pal.Gold, 0.85f), SKImageFilter.CreateDropShadow(0, 0, 3 + g * 2, 3 + g * 2, Pal.GoldLight));
            E.Draw(c, "person-in-lotus-position", new SKRect(dest.Left + w * 0.1f, dest.Top, dest.Right - w * 0.1f, dest.Bottom - w * 0.2f), gold);
        }
        else
        {
            // The layer fades the unbuilt house as one image while the terrace, already painted,
            // keeps its full strength. It must be closed by the Restore below under the same
            // condition, or later drawing would land in the layer.
            if (g == 0) c.SaveLayer(Alpha(0.7f));
            if (Props.IsDrawn(Main[id]))
                Props.Draw(E, c, Main[id], dest, g == 0 ? null : g == 3 ? SKImageFilter.CreateDropShadow(0, 0, 5, 5, Pal.GoldLight) : SKImageFilter.CreateDropShadow(0, 3, 3, 3, SKColors.Black.A(0.3f)),
                    g == 0 ? Grayscale(1, 0.95f) : null);
            else E.Draw(c, Main[id], dest, paint);
            if (g == 0) c.Restore();
            if (id == 1003 && g >= 2)
            {
                using var bolt = Filtered(Grayscale(0), SKImageFilter.CreateDropShadow(0, 0, 4, 4, Pal.GoldLight));
                E.Draw(c, "high-voltage", new SKRect(dest.MidX - w * 0.42f, dest.Top, dest.MidX - w * 0.14f, dest.Top + w * 0.32f), bolt);
                // Only grade 3 has the second bolt, mirrored and slightly lower than the first.
                if (g == 3) E.Draw(c, "high-voltage", new SKRect(dest.MidX + w * 0.14f, dest.Top + w * 0.05f, dest.MidX + w * 0.42f, dest.Top + w * 0.37f), bolt, flipX: true);
            }
            if (id == 1004 && g >= 1)
                E.Draw(c, "money-bag", new SKRect(dest.Right - w * 0.3f, dest.Bottom - w * 0.32f, dest.Right + w * 0.02f, dest.Bottom), paint);
            if (id == 1001 && g >= 2)
                E.Draw(c, "hatching-chick", new SKRect(dest.MidX - w * 0.16f, dest.Top - w * 0.02f, dest.MidX + w * 0.16f, dest.Top + w * 0.3f), paint);
        }
        paint.Dispose();
        if (g == 0)
        {
            // Scaffolding: the site is waiting to be built.
            using var pole = Stroke(new SKColor(0x9A, 0x6A, 0x3A), 5);
            // The poles stand 6 pixels outside the picture's square, so they frame the building at
            // its grade 0 size.
            float l = dest.Left - 6, r = dest.Right + 6, t = dest.Top + w * 0.1f, b = dest.Bottom;
            c.DrawLine(l, b, l, t, pole); c.DrawLine(r, b, r, t, pole);
            c.DrawLine(l, t + (b - t) * 0.35f, r, t + (b - t) * 0.35f, pole);
            c.DrawLine(l, t + (b - t) * 0.75f, r, t + (b - t) * 0.75f, pole);
            using var thin = Stroke(new SKColor(0x9A, 0x6A, 0x3A), 3);
            c.DrawLine(l, b, r, t + (b - t) * 0.35f, thin);
        }
        if (g >= 2)
        {
            using var lp = Filtered(Grayscale(0));
            float lw = size * 0.13f;
            E.Draw(c, "red-paper-lantern", new SKRect(size * 0.08f, size * 0.56f, size * 0.08f + lw, size * 0.56f + lw * 1.3f), lp);
            E.Draw(c, "red-paper-lantern", new SKRect(size * 0.92f - lw, size * 0.56f, size * 0.92f, size * 0.56f + lw * 1.3f), lp);
        }
        if (g == 3)
        {
            // Seeding with the id puts the sparkles in the same places on a rerun, while different
            // buildings get different patterns.
            var rnd = new Random(id);
            for (int i = 0; i < 5; i++)
                Sparkle(c, new(size * (0.1f + 0.8f * (float)rnd.NextDouble()), size * (0.08f + 0.4f * (float)rnd.NextDouble())), size * 0.035f, SKColors.White);
        }
    }

    void Talent(SKCanvas c, string icon, SKColor col, int g, float size)
    {
        var p = new SKPoint(size / 2, size / 2);
        bool learnt = g > 0;
        // Rays start at grade 4 with 0.15 and reach 0.3 at grade 5 and 0.45 at grade 6.
        if (g >= 4) Rays(c, p, size * 0.5f, 12, Pal.GoldLight, 0.15f * (g - 3));
        var face = learnt ? Mix(col, SKColors.White, 0.2f) : Pal.Grey;
        var deep = learnt ? Mix(col, SKColors.Black, 0.45f) : Pal.GreyDeep;
        var rim = g >= 6 ? Pal.GoldLight : learnt ? Pal.Gold : new SKColor(0x8E, 0x86, 0x7A);
        Medallion(c, p, size * 0.36f, face, deep, rim, size * 0.045f);
        using var f = learnt ? Filtered(Grayscale(0), SKImageFilter.CreateDropShadow(0, 2, 2, 2, SKColors.Black.A(0.35f))) : Filtered(Grayscale(1, 0.85f));
        float m = size * 0.27f;
        if (icon == "leopard")
        {
            // Speed lines trailing the running beast.
            using var line = Stroke((learnt ? SKColors.White : Pal.GreyDeep).A(0.8f), size * 0.018f);
            for (int i = 0; i < 3; i++)
            {
                float y = size * (0.42f + 0.08f * i);
                c.DrawLine(size * 0.2f, y, size * (0.34f - 0.03f * i), y, line);
            }
            // The leopard is a little larger and shifted right by 0.06 of the size, which leaves
            // room on the left for the speed lines; those are drawn first, so the animal covers
            // their ends.
            m = size * 0.25f;
            E.Draw(c, icon, new SKRect(m + size * 0.06f, m, size - m + size * 0.06f, size - m), f);
        }
        else E.Draw(c, icon, new SKRect(m, m, size - m, size - m), f);
        // Six pips around the medallion, lit up to the grade.
        for (int i = 0; i < 6; i++)
        {
            // Canvas y points down, so a quarter turn is the lowest point. The pips go from about
            // 150 degrees at lower left to 30 at lower right, roughly 24 degrees apart, and so
            // light up from left to right.
            double a = Math.PI / 2 + (2.5 - i) * 0.42;
            var q = new SKPoint(p.X + (float)Math.Cos(a) * size * 0.44f, p.Y + (float)Math.Sin(a) * size * 0.44f);
            bool on = i < g;
            if (on) Glow(c, q, size * 0.06f, Pal.GoldLight, 0.8f);
            using var dot = Fill(on ? Pal.GoldLight : new SKColor(0x6A, 0x60, 0x54).A(0.8f));
            c.DrawCircle(q, size * 0.03f, dot);
            using var st = Stroke(on ? Pal.GoldDeep : new SKColor(0x4A, 0x42, 0x3A), 1.5f);
            c.DrawCircle(q, size * 0.03f, st);
        }
    }
}

/// True spirits, one picture per rank (一阶, 二阶, 三阶): Sprite/Real.
public sealed class RealSet(Art art)
{
    /// <summary>
    /// The file name carries k, which counts from 0, so the first rank is saved with the suffix 0.
    /// </summary>
    public void Run()
    {
        foreach (var sp in art.Cat.Spirits)
            for (int k = 0; k < 3; k++)
            {
                using var s = art.Out.Begin(256, 256);
                Spirit(art.E, s.Canvas, sp, k, 256);
                art.Out.Save("Real", $"real_{sp.Id}_{k}", s);
            }
    }

    /// The creature's own colours, turned where its name asks for another.
    public static SKColorFilter Tint(Spirit sp) => Props.Colour(sp.Creature);

    /// <summary>
    /// Paints one spirit at rank index k, which must be 0 to 2 because it indexes the scale table
    /// below.
    /// </summary>
    public static void Spirit(Emoji e, SKCanvas c, Spirit sp, int k, float size)
    {
        var el = Elem.Of(sp.Elem);
        var p = new SKPoint(size / 2, size * 0.55f);
        if (k == 2) Rays(c, p, size * 0.5f, 16, Pal.GoldLight, 0.4f, 0.25f);
        Glow(c, p, size * (0.36f + 0.06f * k), el.Main, 0.7f + 0.15f * k);
        Glow(c, p, size * 0.25f, el.Light, 0.6f);
        // Element circle under the creature, richer at higher ranks.
        using (var ring = Stroke(el.Main.A(0.9f), 3 + 2 * k))
            c.DrawOval(new SKRect(size * 0.16f, size * 0.78f, size * 0.84f, size * 0.94f), ring);
        if (k >= 1)
        {
            using var ring2 = Stroke((k == 2 ? Pal.GoldLight : el.Light).A(0.9f), 2);
            c.DrawOval(new SKRect(size * 0.1f, size * 0.75f, size * 0.9f, size * 0.97f), ring2);
        }
        float scale = new[] { 0.56f, 0.7f, 0.8f }[k];
        float w = size * scale;
        // The foot is fixed at 0.88 of the height, inside the element circle's span of 0.78 to
        // 0.94, so the creature stands in the ring at any rank and grows upwards only.
        var dest = new SKRect(p.X - w / 2, size * 0.88f - w, p.X + w / 2, size * 0.88f);
        var glowCol = k == 2 ? Pal.GoldLight : el.Light;
        // This pass leaves just a coloured halo, wider with rank (3, 6, 9); the next one paints
        // the creature over it.
        using (var f = Filtered(Tint(sp), SKImageFilter.CreateDropShadowOnly(0, 0, 3 + 3 * k, 3 + 3 * k, glowCol)))
            e.Draw(c, Props.IconOf(sp.Creature), dest, f);
        using (var f = Filtered(Tint(sp), SKImageFilter.CreateDropShadow(0, 3, 3, 3, SKColors.Black.A(0.3f))))
            e.Draw(c, Props.IconOf(sp.Creature), dest, f);
        // Orbiting element orbs: one per rank above the first.
        for (int i = 0; i < k * 2; i++)
        {
            // There are two orbs for each step of k: none, two, then four. They are centred on
            // straight up and 0.7 radians apart, which gives about 20 degrees to either side for k
            // 1, and 20 and 60 degrees for k 2.
            double a = -Math.PI / 2 + (i - (k * 2 - 1) / 2.0) * 0.7;
            var q = new SKPoint(p.X + (float)Math.Cos(a) * size * 0.4f, p.Y - size * 0.08f + (float)Math.Sin(a) * size * 0.36f);
            float r = size * 0.06f;
            Glow(c, q, r * 1.8f, el.Main, 0.8f);
            using var f = Filtered(Grayscale(0));
            e.Draw(c, el.Icon, new SKRect(q.X - r, q.Y - r, q.X + r, q.Y + r), f);
        }
        if (k == 2)
        {
            // Seeded with the spirit's id, so a rerun repeats the same sparkle positions.
            var rnd = new Random(sp.Id);
            for (int i = 0; i < 4; i++)
                Sparkle(c, new(size * (0.1f + 0.8f * (float)rnd.NextDouble()), size * (0.1f + 0.7f * (float)rnd.NextDouble())), size * 0.035f, SKColors.White);
        }
    }
}
