/*
 * Paints the item pictures and saves each under Item as item_ plus its id. Run opens a surface of
 * the wanted size, hands its canvas to one paint method and saves before the using block disposes
 * the surface. The soul, eggs, essences and scenes have ids fixed here by loop position, while
 * gifts take theirs from the catalog. The paint methods work back to front, so the order of their
 * calls decides what covers what. CgScene composes the wide scenes from a companion, a spirit and
 * an index that picks mood and layout.
 */
using SkiaSharp;
using static ArtGen.Gfx;

namespace ArtGen;

/// Items: six-soul, eggs, essences, gifts and CG scenes: Sprite/Item.
public sealed class ItemSet(Art art)
{
    readonly Emoji E = art.E;
    readonly Output O = art.Out;

    // Each gift after its name; ids not listed fall back to the name's words.
    static readonly Dictionary<int, string> GiftLooks = new()
    {
        [70001] = "moon-cake",            // 桂花糕
        [70002] = "teapot",               // 清心茶
        [70003] = "#bamboo-copter",       // 竹蜻蜓
        [70004] = "lipstick",             // 胭脂
        [70005] = "closed-book",          // 话本
        [70006] = "#jade-pin",            // 玉簪
        [70007] = "red-paper-lantern@190", // 琉璃灯
        [70008] = "musical-score",        // 古琴谱
        [70009] = "brown-mushroom@-20",   // 千年灵芝
        [70010] = "folding-hand-fan",     // 凤羽扇
        [70011] = "gem-stone@70",         // 星辰石
        [70012] = "pill",                 // 九转仙丹
    };

    /// <summary>
    /// Picked by the gift's position in the catalog, counting listed gifts too, so moving a gift
    /// can change its default. Position 13 wraps to entry 1, the teapot.
    /// </summary>
    static readonly string[] GiftDefaults =
    {
        "folding-hand-fan", "teapot", "bouquet", "sake", "scroll", "ring",
        "moon-cake", "flute", "red-paper-lantern", "lotion-bottle", "mirror", "peach",
    };

    public void Run()
    {
        using (var s = O.Begin(128, 128)) { SixSoul(s.Canvas, 128); O.Save("Item", "item_40001", s); }
        // The order of Elem.All fixes the ids: entry 0 becomes item_50001 and item_60001, entry 4
        // becomes item_50005 and item_60005. The list needs at least five elements.
        for (int i = 0; i < 5; i++)
        {
            using (var s = O.Begin(128, 128)) { Egg(s.Canvas, Elem.All[i], 128); O.Save("Item", $"item_{50001 + i}", s); }
            using (var s = O.Begin(128, 128)) { Essence(s.Canvas, Elem.All[i], 128); O.Save("Item", $"item_{60001 + i}", s); }
        }
        for (int i = 0; i < art.Cat.Gifts.Count; i++)
        {
            var gift = art.Cat.Gifts[i];
            string icon = GiftLooks.TryGetValue(gift.Id, out var look) ? look : Catalog.ByName(gift.Name, GiftDefaults[i % GiftDefaults.Length], E.Has);
            using var s = O.Begin(128, 128);
            Gift(s.Canvas, icon, i, 128);
            O.Save("Item", $"item_{gift.Id}", s);
        }
        // Scenes item_80001 to item_80018 belong to companions 10002 to 10019 in the same order,
        // so the two id runs must stay in step.
        for (int i = 0; i < 18; i++)
        {
            // Composed at 480x300 and rendered at 720x450: the catalog shows a CG across the screen.
            using var s = O.Begin(720, 450);
            // Has to precede Draw, which then works in 480x300 units that land on 720x450 pixels;
            // a 4 unit border comes out 6 pixels wide.
            s.Canvas.Scale(1.5f);
            var npc = art.Cat.NpcOf(10002 + i);
            // A companion without a spirit of its own borrows one by position: scene 3 takes entry
            // 4, wrapping at the end of the list. The remainder needs a list that is not empty.
            var sp = art.Cat.Spirits.FirstOrDefault(x => x.NpcId == npc.Id) ?? art.Cat.Spirits[(i + 1) % art.Cat.Spirits.Count];
            new CgScene(E).Draw(s.Canvas, npc, sp, i, 480, 300);
            O.Save("Item", $"item_{80001 + i}", s);
        }
    }

    void SixSoul(SKCanvas c, float size)
    {
        var p = new SKPoint(size / 2, size / 2);
        Rays(c, p, size * 0.5f, 12, Pal.GoldLight, 0.35f);
        Glow(c, p, size * 0.48f, Pal.Grade[6], 0.9f);
        // The gradient's centre sits up and to the left of the orb's, by 12.8 and 15.4 pixels at
        // size 128, which makes the ball look lit from that side.
        using (var orb = Radial(new(p.X - size * 0.1f, p.Y - size * 0.12f), size * 0.42f, new[] { new SKColor(0xFF, 0xFA, 0xE8), new SKColor(0xFF, 0xD8, 0x70), new SKColor(0xC8, 0x80, 0x20) }, new[] { 0, 0.55f, 1f }))
            c.DrawCircle(p, size * 0.34f, orb);
        // A shadow with no offset spreads evenly on all sides, so in white it becomes a halo that
        // lifts the dragon off the gold.
        using (var f = Filtered(Grayscale(0), SKImageFilter.CreateDropShadow(0, 0, 3, 3, SKColors.White)))
            E.Draw(c, "dragon", new SKRect(p.X - size * 0.26f, p.Y - size * 0.26f, p.X + size * 0.26f, p.Y + size * 0.26f), f);
        // The circle has the same radius as its gradient, so the highlight reaches zero alpha
        // right at its edge and shows no outline.
        using (var hl = Radial(new(p.X - size * 0.12f, p.Y - size * 0.16f), size * 0.14f, new[] { SKColors.White.A(0.8f), SKColors.White.A(0) }))
            c.DrawCircle(p.X - size * 0.12f, p.Y - size * 0.16f, size * 0.14f, hl);
        using (var rim = Stroke(Pal.GoldLight, 3)) c.DrawCircle(p, size * 0.34f, rim);
        Sparkle(c, new(size * 0.8f, size * 0.2f), size * 0.07f, SKColors.White);
        Sparkle(c, new(size * 0.2f, size * 0.78f), size * 0.05f, SKColors.White);
    }

    void Egg(SKCanvas c, Elem el, float size)
    {
        var p = new SKPoint(size / 2, size * 0.54f);
        Glow(c, p, size * 0.48f, el.Main, 0.8f);
        // Painted before the shell, which then covers the upper part of the blur and appears to
        // stand on it.
        using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.25f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
            c.DrawOval(new SKRect(size * 0.26f, size * 0.84f, size * 0.74f, size * 0.94f), sh);
        // Egg shell: tinted to the element, with a band of the element's pattern.
        using var path = new SKPathBuilder();
        // The outline, shading and highlight are built from these. At size 128 they are 64, 15.36,
        // 112.64 and 38.4.
        float cx = size / 2, top = size * 0.12f, bot = size * 0.88f, hw = size * 0.3f;
        path.MoveTo(cx, top);
        path.CubicTo(cx + hw * 0.9f, top, cx + hw * 1.15f, bot - size * 0.24f, cx + hw * 0.95f, bot - size * 0.12f);
        // The control points lie below bot, but the curve only reaches three quarters of the way
        // towards them: at size 128 the shell ends near y 110.7, over the shadow that starts at
        // 107.5.
        path.CubicTo(cx + hw * 0.7f, bot + size * 0.02f, cx - hw * 0.7f, bot + size * 0.02f, cx - hw * 0.95f, bot - size * 0.12f);
        path.CubicTo(cx - hw * 1.15f, bot - size * 0.24f, cx - hw * 0.9f, top, cx, top);
        path.Close();
        using (var shell = Radial(new(cx - hw * 0.35f, size * 0.36f), size * 0.55f, new[] { Mix(el.Light, SKColors.White, 0.6f), el.Light, el.Main, el.Deep }, new[] { 0, 0.3f, 0.75f, 1f }))
            c.DrawPath(path, shell);
        // The clip trims the band, zigzag and spots to the shell. It is lifted before the rim is
        // drawn, since it would cut away the outer half of that stroke.
        c.Save();
        c.ClipPath(path, antialias: true);
        using (var band = Fill(el.Deep.A(0.55f))) c.DrawRect(new SKRect(0, size * 0.52f, size, size * 0.62f), band);
        using (var zig = Stroke(Pal.GoldLight.A(0.9f), 2.5f))
        {
            using var z = new SKPathBuilder();
            // Eleven points swing between 0.53 and 0.61 of the height, inside the band at 0.52 to
            // 0.62. At size 128 they run from x 12.8 to 115.2, past both sides of the shell, so
            // the clip ends the line cleanly.
            for (int i = 0; i <= 10; i++) { float x = size * 0.1f + i * size * 0.08f, y = i % 2 == 0 ? size * 0.53f : size * 0.61f; if (i == 0) z.MoveTo(x, y); else z.LineTo(x, y); }
            c.DrawPath(z, zig);
        }
        for (int i = 0; i < 5; i++)
        {
            using var spot = Fill(el.Main.A(0.5f));
            // Spots are scattered by formula, not by chance, so eggs differ only in colour. Rows
            // fall at 0.30, 0.36 and 0.42 of the height, which keeps them above the band.
            c.DrawCircle(cx + (float)Math.Cos(i * 1.9) * hw * 0.6f, size * 0.3f + (i % 3) * size * 0.06f, size * 0.03f + (i % 2) * size * 0.015f, spot);
        }
        c.Restore();
        using (var hl = Radial(new(cx - hw * 0.4f, size * 0.3f), size * 0.12f, new[] { SKColors.White.A(0.85f), SKColors.White.A(0) }))
            c.DrawOval(new SKRect(cx - hw * 0.6f, size * 0.2f, cx - hw * 0.15f, size * 0.42f), hl);
        using (var rim = Stroke(el.Deep.A(0.7f), 2)) c.DrawPath(path, rim);
        // The icon's half side is 0.62 of the radius, so its corners reach about 0.88 of it and
        // stay inside the round badge.
        float r = size * 0.11f;
        var q = new SKPoint(size * 0.8f, size * 0.22f);
        Medallion(c, q, r, el.Main, el.Deep, Pal.Gold, 2.5f);
        using var f = Filtered(Grayscale(0));
        E.Draw(c, el.Icon, new SKRect(q.X - r * 0.62f, q.Y - r * 0.62f, q.X + r * 0.62f, q.Y + r * 0.62f), f);
    }

    void Essence(SKCanvas c, Elem el, float size)
    {
        var p = new SKPoint(size / 2, size * 0.56f);
        Glow(c, p, size * 0.48f, el.Main, 0.85f);
        // A crystal vial with the element's essence glowing inside.
        float cx = size / 2;
        using var bottle = new SKPathBuilder();
        // Bulb and neck share one path, so a single fill, clip and stroke serve the whole bottle.
        // The neck ends at 0.40 while the bulb starts at 0.34, and this overlap leaves no gap
        // between them.
        bottle.AddCircle(cx, size * 0.6f, size * 0.26f);
        bottle.AddRoundRect(new SKRect(cx - size * 0.08f, size * 0.16f, cx + size * 0.08f, size * 0.4f), 6, 6);
        using (var glass = Fill(SKColors.White.A(0.35f))) c.DrawPath(bottle, glass);
        c.Save();
        c.ClipPath(bottle, antialias: true);
        // A plain rectangle is enough, because the clip gives the liquid the bulb's shape.
        using (var liquid = Radial(new(cx, size * 0.64f), size * 0.3f, new[] { Mix(el.Light, SKColors.White, 0.5f), el.Main, el.Deep }, new[] { 0, 0.55f, 1f }))
            c.DrawRect(new SKRect(0, size * 0.5f, size, size), liquid);
        // Covers the straight top edge of the liquid at half height. The bulb is 0.24 of the size
        // wide on each side there, the same as this ellipse, so the surface meets the glass.
        using (var surf = Fill(el.Light.A(0.8f))) c.DrawOval(new SKRect(cx - size * 0.24f, size * 0.47f, cx + size * 0.24f, size * 0.53f), surf);
        c.Restore();
        using (var rim = Stroke(SKColors.White.A(0.9f), 3)) c.DrawPath(bottle, rim);
        // Drawn after the rim so that it hides the top of the neck: the cork reaches down to 0.18
        // and the neck begins at 0.16.
        using (var cork = Vertical(new SKRect(0, size * 0.08f, size, size * 0.18f), Pal.Gold, Pal.GoldDeep))
            c.DrawRoundRect(new SKRect(cx - size * 0.1f, size * 0.08f, cx + size * 0.1f, size * 0.18f), 4, 4, cork);
        using (var hl = Stroke(SKColors.White.A(0.8f), 4))
        {
            using var arc = new SKPathBuilder();
            // Angles are in degrees, clockwise from the right, so 200 to 250 is a short stroke on
            // the upper left, inside the bulb's edge.
            arc.AddArc(new SKRect(cx - size * 0.2f, size * 0.4f, cx + size * 0.2f, size * 0.8f), 200, 50);
            c.DrawPath(arc, hl);
        }
        float r = size * 0.12f;
        using var f = Filtered(Grayscale(0), SKImageFilter.CreateDropShadow(0, 0, 3, 3, SKColors.White));
        E.Draw(c, el.Icon, new SKRect(cx - r, size * 0.62f - r, cx + r, size * 0.62f + r), f);
        Sparkle(c, new(size * 0.78f, size * 0.28f), size * 0.07f, SKColors.White);
    }

    void Gift(SKCanvas c, string icon, int i, float size)
    {
        var p = new SKPoint(size / 2, size / 2);
        // Glow colours repeat every four gifts by catalog position, so gifts 0 and 4 share the
        // pink one.
        var tint = new[] { new SKColor(0xFF, 0xC8, 0xD8), new SKColor(0xFF, 0xE4, 0xA8), new SKColor(0xC8, 0xEC, 0xD8), new SKColor(0xD8, 0xD4, 0xFF) }[i % 4];
        Glow(c, p, size * 0.5f, tint, 0.9f);
        Props.Draw(E, c, icon, new SKRect(size * 0.14f, size * 0.14f, size * 0.86f, size * 0.86f), SKImageFilter.CreateDropShadow(0, 3, 3, 3, SKColors.Black.A(0.3f)));
        using var bow = Filtered(Grayscale(0));
        // Comes last so that the ribbon lies over the lower right corner of the gift.
        E.Draw(c, "ribbon", new SKRect(size * 0.66f, size * 0.62f, size * 0.96f, size * 0.92f), bow);
    }
}

/// One illustrated moment per companion: sky, land, the companion and their spirit.
public sealed class CgScene(Emoji e)
{
    /// <summary>
    /// Chosen by scene index modulo the count, so scenes 0 and 6 share a mood. The night flag swaps
    /// the sun's glow for stars and a moon and thins the clouds; deco names the icon scattered over
    /// the scene.
    /// </summary>
    static readonly (SKColor top, SKColor bottom, SKColor hill, bool night, string deco)[] Moods =
    {
        (new(0xFF, 0xD8, 0xB0), new(0xFF, 0xF2, 0xDC), new(0x8A, 0xA8, 0x98), false, "cherry-blossom"),
        (new(0x22, 0x2E, 0x5A), new(0x6A, 0x5E, 0x9A), new(0x3A, 0x44, 0x70), true, "crescent-moon"),
        (new(0xA8, 0xDC, 0xF4), new(0xE8, 0xF6, 0xF4), new(0x6E, 0xA4, 0x8A), false, "sun-behind-small-cloud"),
        (new(0xF4, 0x9A, 0x6C), new(0xFF, 0xDC, 0xA8), new(0x9A, 0x6A, 0x5A), false, "maple-leaf"),
        (new(0xD8, 0xE4, 0xF0), new(0xF6, 0xF8, 0xFA), new(0x9A, 0xAE, 0xC0), false, "snowflake"),
        (new(0x1E, 0x3A, 0x4A), new(0x4E, 0x8A, 0x8A), new(0x2A, 0x4E, 0x54), true, "lotus"),
    };

    public void Draw(SKCanvas c, Npc npc, Spirit sp, int i, int w, int h)
    {
        var m = Moods[i % Moods.Length];
        var el = Elem.Of(npc.Elem);
        var r = new SKRect(0, 0, w, h);
        using (var p = Vertical(r, m.top, m.bottom)) c.DrawRect(r, p);
        // Seeding by index gives a scene the same picture on each run. Stars and decorations draw
        // from this one sequence, so changing the star loop also moves the decorations of night
        // scenes.
        var rnd = new Random(i * 7 + 3);
        if (m.night)
        {
            for (int k = 0; k < 30; k++)
            {
                using var st = Fill(SKColors.White.A(0.4f + 0.5f * (float)rnd.NextDouble()));
                c.DrawCircle((float)rnd.NextDouble() * w, (float)rnd.NextDouble() * h * 0.5f, 0.8f + (float)rnd.NextDouble() * 1.4f, st);
            }
            using var moon = Fill(new SKColor(0xFF, 0xF6, 0xD8));
            Glow(c, new(w * 0.78f, h * 0.22f), 70, new SKColor(0xFF, 0xF0, 0xC8), 0.6f);
            c.DrawCircle(w * 0.78f, h * 0.22f, 28, moon);
        }
        else Glow(c, new(w * (i % 2 == 0 ? 0.8f : 0.2f), h * 0.2f), 140, new SKColor(0xFF, 0xFA, 0xE8), 0.9f);
        Gfx.Cloud(c, w * 0.3f, h * 0.18f, 140, SKColors.White, m.night ? 0.15f : 0.6f);
        Gfx.Cloud(c, w * 0.75f, h * 0.35f, 110, SKColors.White, m.night ? 0.12f : 0.5f);
        // The far ridge is mixed halfway towards the lower sky colour to look hazy, and goes first
        // so the nearer, stronger one overlaps it.
        Mountains(c, new SKRect(0, h * 0.3f, w, h * 0.7f), Mix(m.hill, m.bottom, 0.5f), Mix(m.hill, m.bottom, 0.3f), i + 1, 5, 0.5f, floor: h);
        Mountains(c, new SKRect(0, h * 0.5f, w, h * 0.85f), m.hill, Mix(m.hill, SKColors.Black, 0.2f), i + 11, 4, 0.4f, floor: h);
        // Water or meadow in front, alternating.
        var front = new SKRect(0, h * 0.78f, w, h);
        // Even scenes get water in the element's colours, odd ones a meadow. With six moods the
        // parity of scene and mood agree, so both night moods have a meadow; an odd number of
        // moods would mix them.
        if (i % 2 == 0)
            using (var p = Vertical(front, Mix(el.Light, m.bottom, 0.3f), Mix(el.Main, m.hill, 0.4f))) c.DrawRect(front, p);
        else
            using (var p = Vertical(front, Mix(new SKColor(0xA8, 0xD0, 0x88), m.hill, 0.3f), Mix(new SKColor(0x6A, 0x9A, 0x5A), m.hill, 0.4f))) c.DrawRect(front, p);
        using (var f = Filtered(Grayscale(0)))
        {
            for (int k = 0; k < 5; k++)
            {
                float x = (float)rnd.NextDouble() * w, y = (float)rnd.NextDouble() * h * 0.6f, s = 14 + (float)rnd.NextDouble() * 12;
                // The layer fades the finished icon as a whole when Restore merges it into the
                // scene.
                c.SaveLayer(Alpha(0.85f));
                e.Draw(c, m.deco, new SKRect(x, y, x + s, y + s), f, rotateDeg: (float)rnd.NextDouble() * 60 - 30);
                c.Restore();
            }
        }
        // Scenes 1, 4, 7 and so on put the companion on the right and the spirit on the left; the
        // others do the opposite. At width 480 the centres are 144 and 345.6, or 336 and 134.4.
        bool left = i % 3 != 1;
        float px = left ? w * 0.3f : w * 0.7f, sx = left ? w * 0.72f : w * 0.28f;
        Glow(c, new(px, h * 0.66f), 130, el.Light, 0.7f);
        using (var f = Filtered(Grayscale(0), SKImageFilter.CreateDropShadow(0, 4, 5, 5, SKColors.Black.A(0.35f))))
        {
            Bust.Draw(e, c, npc, new SKRect(px - 100, h - 200, px + 100, h), f);
            using (var tf = Filtered(RealSet.Tint(sp), SKImageFilter.CreateDropShadow(0, 4, 5, 5, SKColors.Black.A(0.35f))))
                e.Draw(c, Props.IconOf(sp.Creature), new SKRect(sx - 70, h * 0.5f, sx + 70, h * 0.5f + 140), tf, flipX: !left);
            // The accessory stands on the side facing the spirit. With the companion on the left
            // it spans x 204 to 264, just short of the spirit's box at 275.6.
            Props.Draw(e, c, npc.Accessory, new SKRect(px + (left ? 60 : -120), h - 90, px + (left ? 120 : -60), h - 30), SKImageFilter.CreateDropShadow(0, 4, 5, 5, SKColors.Black.A(0.35f)));
        }
        Gfx.Sparkle(c, new(sx + 40, h * 0.48f), 10, SKColors.White);
        // Soft vignette and a thin gold border: it is a keepsake picture.
        using (var v = Radial(new(w / 2f, h / 2f), w * 0.65f, new[] { SKColors.Black.A(0), SKColors.Black.A(0), SKColors.Black.A(0.25f) }, new[] { 0, 0.7f, 1f }))
            c.DrawRect(r, v);
        // Insetting by half the stroke width keeps the whole 4 unit line on the canvas. Both
        // borders follow the vignette so that it does not darken them.
        using (var b = Stroke(Pal.Gold, 4)) c.DrawRect(SKRect.Inflate(r, -2, -2), b);
        using (var b = Stroke(Pal.GoldLight.A(0.7f), 1.5f)) c.DrawRect(SKRect.Inflate(r, -8, -8), b);
    }
}
