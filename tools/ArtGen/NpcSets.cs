/*
 * Paints the character pictures, the ornaments and the shop goods, and saves them by id.
 * NpcSet.Run makes a portrait, three expressions, a small figure and an avatar for each character,
 * then two shared puzzled faces and the bare ornaments. ShopSet.Run draws the same ornaments on a
 * tile, followed by the backyard decorations. Both go through Ornament.Draw, so an ornament has
 * one look in both places. Ids below 32000 count as head ornaments and the rest as back ornaments,
 * a rule that sizes, tints and default icons rely on. Framed pictures clip to their frame, paint
 * the character, restore the canvas and only then draw what must cross or cover the edge.
 */
using SkiaSharp;
using static ArtGen.Gfx;

namespace ArtGen;

/// Characters: portraits and chat expressions (Npc/Pic), small figures and
/// ornaments (Npc/Q), avatars (Npc/Avatar).
public sealed class NpcSet(Art art)
{
    readonly Emoji E = art.E;
    readonly Output O = art.Out;

    public void Run()
    {
        foreach (var n in art.Cat.Npcs)
        {
            using (var s = O.Begin(400, 568)) { Portrait(s.Canvas, n, 400, 568); O.Save("Npc/Pic", $"pic_{n.Id}", s); }
            // Moods count from 1 in the file names and are shifted down by one to index Moods, so
            // a new mood needs a new entry there as well as a higher limit here.
            for (int mood = 1; mood <= 3; mood++)
                using (var s = O.Begin(200, 200)) { Expression(s.Canvas, n, mood, 200); O.Save("Npc/Pic", $"emoji_{n.Id}_{mood}", s); }
            using (var s = O.Begin(200, 240)) { Figure(s.Canvas, n, 200, 240); O.Save("Npc/Q", $"q_{n.Id}", s); }
            using (var s = O.Begin(160, 160)) { Avatar(E, s.Canvas, n, 160); O.Save("Npc/Avatar", $"head_{n.Id}", s); }
        }
        // Puzzled faces the chat lines may name directly.
        using (var s = O.Begin(200, 200)) { Puzzled(s.Canvas, "thinking-face", 200); O.Save("Npc/Pic", "疑惑", s); }
        using (var s = O.Begin(200, 200)) { Puzzled(s.Canvas, "confused-face", 200); O.Save("Npc/Pic", "疑惑2", s); }
        foreach (var o in art.Cat.Ornaments)
        {
            // Ornament 31008 is a head piece and gets 120 pixels, while 32001 is worn on the back
            // and gets 200.
            bool head = o.Id < 32000;
            int size = head ? 120 : 200;
            using var s = O.Begin(size, size);
            Ornament.Draw(E, s.Canvas, o, size, onFigure: true);
            O.Save("Npc/Q", $"orna_{o.Id}", s);
        }
    }

    void Portrait(SKCanvas c, Npc n, int w, int h)
    {
        var el = Elem.Of(n.Elem);
        // Rounded corners and a thin gold edge: the picture sits framed on any card.
        var card = new SKRect(2, 2, w - 2, h - 2);
        // All painting up to Restore is cut to the rounded card, which lets the background, rays
        // and bust run past it freely. The gold edge waits until after Restore so that its outer
        // half survives.
        c.Save();
        using (var clip = new SKPathBuilder()) { clip.AddRoundRect(card, 22, 22); c.ClipPath(clip, antialias: true); }
        UiSet.ElementBack(c, el, w, h, n.Id);
        Glow(c, new(w / 2f, h * 0.5f), w * 0.5f, el.Light, 0.9f);
        // The remainder is taken first, so the rays start at 0, 0.3 or 0.6 depending on the id:
        // 10002 gives 0 and 10003 gives 0.3.
        Rays(c, new(w / 2f, h * 0.42f), w * 0.7f, 14, SKColors.White, 0.18f, n.Id % 3 * 0.3f);
        using (var f = Filtered(Grayscale(0), SKImageFilter.CreateDropShadow(0, 6, 8, 8, SKColors.Black.A(0.3f))))
            Bust.Draw(E, c, n, new SKRect(0, h - w, w, h), f);
        // The height is taken from the width, not from h, to keep the box square: 120 by 120 on a
        // 400 pixel card.
        Props.Draw(E, c, n.Accessory, new SKRect(w * 0.66f, h * 0.72f, w * 0.96f, h * 0.72f + w * 0.3f), SKImageFilter.CreateDropShadow(0, 4, 4, 4, SKColors.Black.A(0.35f)));
        // The element badge floats at the upper corner.
        float r = w * 0.09f;
        var q = new SKPoint(w * 0.15f, h * 0.1f);
        Medallion(c, q, r, el.Main, el.Deep, Pal.Gold, 3);
        using (var f = Filtered(Grayscale(0))) E.Draw(c, el.Icon, new SKRect(q.X - r * 0.6f, q.Y - r * 0.6f, q.X + r * 0.6f, q.Y + r * 0.6f), f);
        // Seeded by the character's id, so the sparkles land in the same spots each time the art
        // is built. They stay between 15 and 50 percent of the height.
        var rnd = new Random(n.Id);
        for (int i = 0; i < 4; i++)
            Sparkle(c, new(w * (0.1f + 0.8f * (float)rnd.NextDouble()), h * (0.15f + 0.35f * (float)rnd.NextDouble())), 8 + 6 * (float)rnd.NextDouble(), SKColors.White);
        c.Restore();
        using (var edge = Stroke(Pal.Gold, 3)) c.DrawRoundRect(card, 22, 22, edge);
        // Inset by 4 with the corner radius cut from 22 to 18, which keeps the two lines parallel
        // around the corners.
        using (var hi = Stroke(Pal.GoldLight.A(0.7f), 1.2f)) c.DrawRoundRect(SKRect.Inflate(card, -4, -4), 18, 18, hi);
    }

    /// <summary>
    /// Entry 0 is mood 1. Expression also treats moods 2 and 3 specially by number, so reordering
    /// these rows would part the badges from their tints.
    /// </summary>
    static readonly (SKColor bg, string badge, string extra)[] Moods =
    {
        (new(0xFF, 0xE6, 0x9A), "smiling-face-with-smiling-eyes", "sparkles"),
        (new(0xFF, 0xC4, 0xD4), "smiling-face-with-hearts", "two-hearts"),
        (new(0xB8, 0xD4, 0xF0), "crying-face", "droplet"),
    };

    /// <summary>
    /// The bust is the same in all three moods; the feeling comes from the disc colour, a wash over
    /// the face and the two icons. A mood outside 1 to 3 fails on the array index.
    /// </summary>
    void Expression(SKCanvas c, Npc n, int mood, float size)
    {
        var (bg, badge, extra) = Moods[mood - 1];
        var p = new SKPoint(size / 2, size / 2);
        Medallion(c, p, size * 0.44f, Mix(bg, SKColors.White, 0.3f), bg, Pal.Gold, size * 0.035f);
        c.Save();
        // The clip stops short of the rim by the rim's width: at size 200 that is 88 minus 7, a
        // radius of 81.
        using (var clip = new SKPathBuilder()) { clip.AddCircle(p.X, p.Y, size * 0.44f - size * 0.035f); c.ClipPath(clip, antialias: true); }
        using (var f = Filtered(mood == 3 ? Grayscale(0.25f) : Grayscale(0)))
            Bust.Draw(E, c, n, new SKRect(size * 0.08f, size * 0.14f, size * 0.92f, size * 0.98f), f);
        if (mood == 2)
        {
            // Washes go over the bust but under the clip. This one fades out at its own edge.
            using var blush = Radial(new(p.X, p.Y + size * 0.05f), size * 0.3f, new[] { new SKColor(0xFF, 0x80, 0xA0).A(0.25f), new SKColor(0xFF, 0x80, 0xA0).A(0) });
            c.DrawCircle(p.X, p.Y + size * 0.05f, size * 0.3f, blush);
        }
        if (mood == 3)
        {
            // The sad wash is a plain square over the whole picture and depends on the clip to
            // become a disc.
            using var blue = Fill(new SKColor(0x40, 0x70, 0xB0).A(0.12f));
            c.DrawRect(new SKRect(0, 0, size, size), blue);
        }
        c.Restore();
        float br = size * 0.17f;
        var bq = new SKPoint(size * 0.8f, size * 0.2f);
        // Drawn after Restore because the badge straddles the rim: at size 200 its centre is about
        // 85 from the middle, beyond the clip radius of 81.
        Medallion(c, bq, br, SKColors.White, new SKColor(0xF0, 0xE8, 0xD8), Pal.Gold, 3);
        using (var f = Filtered(Grayscale(0)))
        {
            E.Draw(c, badge, new SKRect(bq.X - br * 0.78f, bq.Y - br * 0.78f, bq.X + br * 0.78f, bq.Y + br * 0.78f), f);
            E.Draw(c, extra, new SKRect(size * 0.06f, size * 0.06f, size * 0.3f, size * 0.3f), f);
        }
    }

    /// <summary>
    /// Takes no character, so one picture of each face serves the whole cast. The question mark
    /// comes second and overlaps the face's upper right corner.
    /// </summary>
    void Puzzled(SKCanvas c, string face, float size)
    {
        var p = new SKPoint(size / 2, size / 2);
        Medallion(c, p, size * 0.44f, new SKColor(0xF4, 0xEC, 0xD8), new SKColor(0xE0, 0xD0, 0xB0), Pal.Gold, size * 0.035f);
        using var f = Filtered(Grayscale(0), SKImageFilter.CreateDropShadow(0, 3, 3, 3, SKColors.Black.A(0.3f)));
        E.Draw(c, face, new SKRect(size * 0.2f, size * 0.22f, size * 0.8f, size * 0.82f), f);
        E.Draw(c, "red-question-mark", new SKRect(size * 0.66f, size * 0.06f, size * 0.92f, size * 0.32f), f, rotateDeg: 12);
    }

    /// <summary>
    /// Static, with the icon source passed in, so a head can be drawn on another canvas without an
    /// NpcSet. Proportions follow size: at 160 the disc has radius 73.6, the rim 8 and the clip
    /// 65.6.
    /// </summary>
    public static void Avatar(Emoji e, SKCanvas c, Npc n, float size)
    {
        var el = Elem.Of(n.Elem);
        var p = new SKPoint(size / 2, size / 2);
        Medallion(c, p, size * 0.46f, el.Light, el.Main, Pal.Gold, size * 0.05f);
        c.Save();
        using (var clip = new SKPathBuilder()) { clip.AddCircle(p.X, p.Y, size * 0.46f - size * 0.05f); c.ClipPath(clip, antialias: true); }
        Glow(c, new(p.X, p.Y - size * 0.1f), size * 0.4f, SKColors.White, 0.7f);
        using (var f = Filtered(Grayscale(0), SKImageFilter.CreateDropShadow(0, 2, 3, 3, SKColors.Black.A(0.3f))))
            Bust.Draw(e, c, n, new SKRect(size * 0.06f, size * 0.12f, size * 0.94f, size * 1.0f), f);
        c.Restore();
        // Runs along the clip's radius, so the line covers the place where the bust was cut off.
        using (var ring = Stroke(Pal.GoldLight.A(0.8f), 2)) c.DrawCircle(p, size * 0.46f - size * 0.05f, ring);
    }

    /// Chibi figure: the character's bust on a small robe in the element colour.
    void Figure(SKCanvas c, Npc n, int w, int h)
    {
        var el = Elem.Of(n.Elem);
        float cx = w / 2f;
        using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.28f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
            c.DrawOval(new SKRect(cx - 56, h - 24, cx + 56, h - 4), sh);
        using (var ring = Stroke(el.Main.A(0.8f), 3)) c.DrawOval(new SKRect(cx - 62, h - 28, cx + 62, h - 2), ring);
        // Robe: narrow shoulders, flared hem, crossed collar, gold sash, hanging sleeves.
        float top = h * 0.5f, bot = h - 14;
        var rc = Bust.RobeColor(n);
        using (var sl = Linear(new(0, top), new(0, top + 70), Mix(rc, SKColors.White, 0.15f), Mix(rc, SKColors.Black, 0.3f)))
        {
            // The sleeves are mirror images around cx, so a change to one belongs in the other
            // too. They are painted before the robe, which covers their inner edges.
            using var l = new SKPathBuilder(); l.MoveTo(cx - 26, top + 4); l.CubicTo(cx - 56, top + 14, cx - 66, top + 50, cx - 60, top + 76); l.LineTo(cx - 34, top + 70); l.CubicTo(cx - 36, top + 44, cx - 30, top + 26, cx - 18, top + 12); l.Close();
            using var r = new SKPathBuilder(); r.MoveTo(cx + 26, top + 4); r.CubicTo(cx + 56, top + 14, cx + 66, top + 50, cx + 60, top + 76); r.LineTo(cx + 34, top + 70); r.CubicTo(cx + 36, top + 44, cx + 30, top + 26, cx + 18, top + 12); r.Close();
            c.DrawPath(l, sl); c.DrawPath(r, sl);
        }
        using var robe = new SKPathBuilder();
        robe.MoveTo(cx - 24, top);
        // The sides flare from 24 pixels off centre at the shoulders to 56 at the hem.
        robe.CubicTo(cx - 34, top + 40, cx - 52, bot - 24, cx - 56, bot);
        robe.LineTo(cx + 56, bot);
        robe.CubicTo(cx + 52, bot - 24, cx + 34, top + 40, cx + 24, top);
        robe.Close();
        using (var p = Linear(new(cx - 50, top), new(cx + 50, bot), Mix(rc, SKColors.White, 0.35f), rc, Mix(rc, SKColors.Black, 0.3f)))
            c.DrawPath(robe, p);
        using (var hem = Stroke(Pal.GoldLight, 3)) c.DrawLine(cx - 54, bot - 4, cx + 54, bot - 4, hem);
        using (var inner = Fill(new SKColor(0xFF, 0xF8, 0xEC)))
        {
            using var v = new SKPathBuilder(); v.MoveTo(cx - 16, top); v.LineTo(cx, top + 34); v.LineTo(cx + 16, top); v.Close();
            c.DrawPath(v, inner);
        }
        // The collar bands cross over the pale inner triangle. The longer one ends at top + 40,
        // where the sash painted next begins and hides its end.
        using (var lap = Stroke(Mix(rc, SKColors.Black, 0.25f), 5)) { c.DrawLine(cx - 17, top + 1, cx + 6, top + 40, lap); c.DrawLine(cx + 17, top + 1, cx, top + 30, lap); }
        using (var sash = Vertical(new SKRect(0, top + 40, w, top + 52), Pal.GoldLight, Pal.GoldDeep))
            c.DrawRoundRect(new SKRect(cx - 32, top + 40, cx + 32, top + 51), 4, 4, sash);
        using (var tie = Fill(Pal.Lacquer)) { c.DrawCircle(cx + 8, top + 46, 5, tie); c.DrawLine(cx + 8, top + 50, cx + 12, top + 70, Stroke(Pal.Lacquer, 3)); }
        // The end points repeat the lower corners of the sleeves, so reshaping a sleeve means
        // moving its cuff as well.
        using (var cuff = Stroke(Pal.GoldLight, 2.5f)) { c.DrawLine(cx - 60, top + 76, cx - 34, top + 70, cuff); c.DrawLine(cx + 60, top + 76, cx + 34, top + 70, cuff); }
        using (var shoe = Fill(new SKColor(0x3A, 0x2A, 0x22))) { c.DrawOval(new SKRect(cx - 30, bot - 4, cx - 8, bot + 6), shoe); c.DrawOval(new SKRect(cx + 8, bot - 4, cx + 30, bot + 6), shoe); }
        // Painted last so the head covers the neckline. A bare head fills a 112 pixel square from
        // y 14, or from 22 to leave room for a hat, and so ends at 126 or 134, below the robe's
        // top at 120.
        using (var f = Filtered(Grayscale(0), SKImageFilter.CreateDropShadow(0, 3, 3, 3, SKColors.Black.A(0.25f))))
        {
            // Heads alone sit on the robe; dressed busts are cropped to their shoulders.
            if (Bust.IsHead(n.Bust)) Bust.Head(E, c, n, new SKRect(cx - 56, n.Hat.Length > 0 ? 22 : 14, cx + 56, (n.Hat.Length > 0 ? 22 : 14) + 112), f);
            else
            {
                c.Save();
                // The bust's box is 154 high, but it is cut at 136 so that its lower part does not
                // hide the collar and sash.
                c.ClipRect(new SKRect(0, 0, w, top + 16));
                // Fins use the same box as the bust and go first, so they show from behind it.
                if (n.Hat == "fins") Bust.Fins(c, new SKRect(cx - 66, 0, cx + 66, top + 34), new SKColor(n.Pin));
                E.Draw(c, n.Bust, new SKRect(cx - 66, 0, cx + 66, top + 34), f);
                c.Restore();
            }
        }
    }
}

/// Ornaments drawn alone: on the figure (Npc/Q) and as shop goods (ShopItem).
public static class Ornament
{
    // Each ornament after its name; ids not listed fall back by position.
    static readonly Dictionary<int, string> Looks = new()
    {
        [31001] = "#jade-crown",      // 玉冠
        [31002] = "#silver-pin",      // 银钗
        [31003] = "#flower-crown",    // 花冠
        [31004] = "#jade-band",       // 青玉发带
        [31005] = "#fox-ears",        // 狐耳饰
        [31006] = "#phoenix-pin",     // 凤簪
        [31007] = "#step-shake",      // 金步摇
        [31008] = "#circlet",         // 星月额饰
        [32001] = "closed-umbrella@200", // 青竹伞
        [32002] = "#sword-case",      // 剑匣
        [32003] = "#gourd",           // 酒葫芦
        [32004] = "#pipa",            // 琵琶
        [32005] = "#herb-basket",     // 药篓
        [32006] = "#fox-tail",        // 灵狐尾
        [32007] = "feather",          // 仙鹤羽翼, drawn as a spread pair
        [32008] = "#halo",            // 九天光环
    };
    /// <summary>
    /// Both lists need eight entries, because IconOf picks from either with a remainder of eight.
    /// </summary>
    static readonly string[] HeadIcons = { "ribbon", "hibiscus", "cherry-blossom", "crown", "womans-hat", "blossom", "tulip", "#halo" };
    static readonly string[] BackIcons = { "feather", "butterfly", "folding-hand-fan", "crossed-swords", "feather", "crescent-moon", "closed-umbrella", "rainbow" };

    /// <summary>
    /// A look listed by id wins. Otherwise the position gives a default, which is returned at once
    /// if Props draws it itself, and is otherwise handed to Catalog.ByName together with the
    /// ornament's name.
    /// </summary>
    public static string IconOf(Emoji e, Named o)
    {
        if (Looks.TryGetValue(o.Id, out var look)) return look;
        bool head = o.Id < 32000;
        // The last three digits count from 1: 31001 gives 0, and 32010 gives 9, which wraps to 1.
        // They must not be 000, as that would give an index of -1.
        int i = (o.Id % 1000 - 1) % 8;
        string def = head ? HeadIcons[i] : BackIcons[i];
        return Props.IsDrawn(def) ? def : Catalog.ByName(o.Name, def, e.Has);
    }

    public static void Draw(Emoji e, SKCanvas c, Named o, float size, bool onFigure)
    {
        string recipe = IconOf(e, o);
        var shadow = SKImageFilter.CreateDropShadow(0, 2, 3, 3, SKColors.Black.A(0.3f));
        // Tests the icon and not the id, so an unlisted back ornament that ends up with the
        // feather becomes a pair of wings too.
        if (recipe == "feather")
        {
            // Worn on the back: a mirrored pair of white wings spreading from the centre.
            using var f = Filtered(Grayscale(0.85f, 1.25f), shadow);
            float half = size * 0.5f;
            // The two boxes overlap by 8 percent of the size, so the wings join in the middle: at
            // 200 they span 0 to 108 and 92 to 200. The second is flipped and turned the other
            // way.
            e.Draw(c, recipe, new SKRect(0, size * 0.1f, half + size * 0.04f, size * 0.9f), f, rotateDeg: -20);
            e.Draw(c, recipe, new SKRect(half - size * 0.04f, size * 0.1f, size, size * 0.9f), f, flipX: true, rotateDeg: 20);
            return;
        }
        // A margin of 6 percent, 12 pixels at size 200, leaves room for the shadow.
        float m = size * 0.06f;
        Props.Draw(e, c, recipe, new SKRect(m, m, size - m, size - m), shadow);
    }
}

/// Shop goods: ornaments and backyard decorations on a quality tile.
public sealed class ShopSet(Art art)
{
    /// <summary>
    /// Used by position in the yard list for decorations that YardLooks does not name; position 10
    /// starts again at the potted plant.
    /// </summary>
    static readonly string[] YardIcons =
    {
        "potted-plant", "red-paper-lantern", "fountain", "rock", "wind-chime",
        "tanabata-tree", "evergreen-tree", "deciduous-tree", "lotus", "teapot",
    };

    // Backyard decorations after their names.
    static readonly Dictionary<int, string> YardLooks = new()
    {
        [33001] = "rock", [33002] = "rock@jade", [33003] = "lotus", [33004] = "fish@140", [33005] = "fountain",
        [33006] = "hut", [33007] = "#pavilion", [33008] = "sunflower", [33009] = "hibiscus", [33010] = "cherry-blossom",
    };

    public void Run()
    {
        foreach (var o in art.Cat.Ornaments)
        {
            using var s = art.Out.Begin(128, 128);
            Tile(s.Canvas, 128, o.Id < 32000 ? new SKColor(0xFF, 0xD8, 0xE4) : new SKColor(0xD8, 0xE4, 0xFF));
            s.Canvas.Save();
            // Ornament.Draw paints from the origin, so the canvas is moved instead. 14 on each
            // side centres a 100 pixel ornament in the 128 pixel tile.
            s.Canvas.Translate(14, 14);
            Ornament.Draw(art.E, s.Canvas, o, 100, onFigure: false);
            s.Canvas.Restore();
            art.Out.Save("ShopItem", $"shop_{o.Id}", s);
        }
        for (int i = 0; i < art.Cat.Yard.Count; i++)
        {
            var y = art.Cat.Yard[i];
            string icon = YardLooks.TryGetValue(y.Id, out var look) ? look : Catalog.ByName(y.Name, YardIcons[i % YardIcons.Length], art.E.Has);
            using var s = art.Out.Begin(128, 128);
            Tile(s.Canvas, 128, new SKColor(0xD8, 0xF0, 0xD0));
            // The 92 pixel box is centred across the tile but sits 4 pixels above the middle, as
            // the shadow falls downwards.
            Props.Draw(art.E, s.Canvas, icon, new SKRect(18, 14, 110, 106), SKImageFilter.CreateDropShadow(0, 3, 3, 3, SKColors.Black.A(0.3f)));
            art.Out.Save("ShopItem", $"shop_{y.Id}", s);
        }
    }

    /// <summary>
    /// Must be called before the goods are drawn, since it paints behind them. The glow's radius is
    /// half the tile, and the ring lies inside it at 0.42 of the size.
    /// </summary>
    static void Tile(SKCanvas c, float size, SKColor tint)
    {
        var p = new SKPoint(size / 2, size / 2);
        Glow(c, p, size * 0.5f, tint, 0.95f);
        using var ring = Stroke(Pal.Gold.A(0.45f), 2);
        c.DrawCircle(p, size * 0.42f, ring);
    }
}
