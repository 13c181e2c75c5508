/*
 * Turns a short recipe string into a small picture on a Skia canvas. Draw is the way in: a recipe
 * without a leading '#' goes to the emoji set with a colour filter worked out from its text after
 * '@', while a '#' recipe sets up a layer and a 100x100 board and goes to Drawing, which picks the
 * shape code by name. The shape methods are fixed coordinates on that board and rely on Draw for
 * placement and scale. They keep no state, so what matters is paint order within each method:
 * later shapes cover earlier ones, and many joints are hidden that way.
 */
using SkiaSharp;
using static ArtGen.Gfx;

namespace ArtGen;

/// Small things the icon set has no picture for (hairpins, a gourd, a lute, fox ears ...),
/// drawn by hand, and icons with a hue turn. A recipe is "icon", "icon@hue" or "#drawing".
public static class Props
{
    /// <summary>
    /// An empty recipe is not a drawing: StartsWith gives false, so it goes down the icon path.
    /// </summary>
    public static bool IsDrawn(string recipe) => recipe.StartsWith('#');

    /// The icon name of a recipe without its colour turn.
    public static string IconOf(string recipe) => recipe.Split('@')[0];

    /// The colour turn of "icon@X": a hue angle, or a named tint for creatures and stones.
    public static SKColorFilter Colour(string recipe)
    {
        // Split gives at least one part, so "fox" has length 1 and "fox@30" gives "fox" and "30".
        // Text after a second '@' is ignored.
        var parts = recipe.Split('@');
        // Grayscale(0) is also what the drawings below pass when they place an icon without a
        // colour turn.
        if (parts.Length < 2) return Grayscale(0);
        // The tint names are matched case-sensitively. Whatever is not one of them must be a
        // number, so a misspelt tint ends as a FormatException from float.Parse. The invariant
        // culture makes "12.5" read the same under any system locale.
        return parts[1] switch
        {
            "white" => Grayscale(0.9f, 1.3f),
            "silver" => Tint(new SKColor(0xC8, 0xD8, 0xF0), 0.75f),
            "gold" => Tint(Pal.Gold, 0.7f),
            "jade" => Tint(new SKColor(0x6E, 0xC8, 0xA4), 0.8f),
            "stone" => Tint(new SKColor(0xC8, 0xB8, 0xA0), 0.8f),
            var h => HueRotate(float.Parse(h, System.Globalization.CultureInfo.InvariantCulture)),
        };
    }

    /// Draws the recipe fitted into r. The drop-shadow paint is used for icons and as a layer for drawings.
    public static void Draw(Emoji e, SKCanvas c, string recipe, SKRect r, SKImageFilter? shadow = null, SKColorFilter? colour = null)
    {
        // The '@' suffix belongs to icons only. A drawing's whole text after '#' is its name, so
        // "#gourd@30" finds no case in Drawing and throws; a drawing is recoloured through the
        // colour argument instead.
        if (!IsDrawn(recipe))
        {
            // A colour passed by the caller replaces the recipe's own turn, and the text after '@'
            // is then not even parsed.
            using var f = Filtered(colour ?? Colour(recipe), shadow);
            e.Draw(c, IconOf(recipe), r, f);
            return;
        }
        // The filters sit on the layer, so they act once on the finished drawing when it is
        // restored. Put on the single shapes, the shadow of each would fall on the shapes beneath
        // it.
        using (var layer = new SKPaint { ImageFilter = shadow, ColorFilter = colour })
        {
            // SaveLayer also saves the matrix, so the one Restore below both merges the layer and
            // undoes the translate and scale.
            c.SaveLayer(layer);
            // Drawings are made on a 100x100 board and scaled into r, aspect kept.
            float s = Math.Min(r.Width, r.Height) / 100f;
            // Centres the board in r; the offset is in canvas units, so it must come before Scale.
            // For r = (0, 0, 200, 100), s is 1 and the shift is (50, 0), which puts the board's
            // centre (50, 50) at (100, 50). Nothing clips to the board, so a shape that leaves
            // 0..100 also leaves its square.
            c.Translate(r.MidX - 50 * s, r.MidY - 50 * s);
            c.Scale(s);
            Drawing(e, c, recipe[1..]);
            c.Restore();
        }
    }

    /// <summary>
    /// Expects the canvas to be scaled to the board already and the name without its '#'. Names are
    /// case-sensitive, and an unknown one throws rather than leaving an empty picture. A new
    /// drawing needs a case here.
    /// </summary>
    static void Drawing(Emoji e, SKCanvas c, string name)
    {
        switch (name)
        {
            case "silver-pin": HairPin(c, new SKColor(0xD8, 0xDC, 0xE8), new SKColor(0x8C, 0xC8, 0xF0), tassel: false); break;
            case "jade-pin": HairPin(c, new SKColor(0x6E, 0xC8, 0xA4), new SKColor(0xE8, 0xF8, 0xF0), tassel: false); break;
            case "phoenix-pin":
                HairPin(c, Pal.Gold, new SKColor(0xE6, 0x3C, 0x2A), tassel: false);
                // Comes after the pin so that the bird covers the flower head: its box is centred
                // on (74, 26), close to the head at (78, 20).
                using (var f = Filtered(Grayscale(0))) e.Draw(c, "phoenix-bird", new SKRect(52, 4, 96, 48), f);
                break;
            case "step-shake": HairPin(c, Pal.Gold, new SKColor(0xFF, 0xE3, 0x9A), tassel: true); break;
            case "jade-band": HairBand(c, new SKColor(0x4F, 0xB0, 0x8A)); break;
            case "fox-ears": FoxEars(c); break;
            case "flower-crown": FlowerCrown(e, c); break;
            case "circlet": Circlet(e, c); break;
            case "jade-crown": JadeCrown(c); break;
            case "sword-case": SwordCase(c); break;
            case "gourd": Gourd(c); break;
            case "pipa": Pipa(c); break;
            case "herb-basket":
                using (var f = Filtered(Grayscale(0)))
                {
                    // The plants come before the basket because their boxes reach down to y 40
                    // while the basket's starts at y 22; the basket then hides the stems.
                    e.Draw(c, "herb", new SKRect(30, 2, 66, 40), f, rotateDeg: -12);
                    e.Draw(c, "seedling", new SKRect(46, 6, 80, 40), f, rotateDeg: 14);
                    e.Draw(c, "basket", new SKRect(12, 22, 88, 98), f);
                }
                break;
            case "fox-tail": FoxTail(c); break;
            case "halo": Halo(c); break;
            case "bamboo-copter": BambooCopter(c); break;
            case "pavilion": Pavilion(c); break;
            case "pagoda": Pagoda(c); break;
            case "hall": Hall(e, c); break;
            // These glyphs run under the same transform as the methods here, so their coordinates
            // are board units too.
            case "merge-souls": UiGlyphs.MergeSouls(c); break;
            case "more-beads": UiGlyphs.MoreBeads(c); break;
            case "pouch": UiGlyphs.Pouch(c); break;
            case "album": UiGlyphs.Album(c); break;
            default: throw new InvalidOperationException("no drawing " + name);
        }
    }

    /// <summary>
    /// Shared by four recipes that differ in metal, gem and tassel. The shades of the shaft and
    /// petals are mixed from the one metal colour, so a new pin needs only two colours.
    /// </summary>
    static void HairPin(SKCanvas c, SKColor metal, SKColor gem, bool tassel)
    {
        // The lower tip of the pin; b is its head. The flower, gem and tassel are placed relative
        // to b, so moving b carries them along.
        var a = new SKPoint(10, 86);
        var b = new SKPoint(78, 20);
        // The 9 wide dark line under the 5 wide light one leaves a rim of 2 on each side, which
        // reads as an outline.
        using (var dark = Stroke(Mix(metal, SKColors.Black, 0.45f), 9)) c.DrawLine(a, b, dark);
        using (var light = Stroke(Mix(metal, SKColors.White, 0.3f), 5)) c.DrawLine(a, b, light);
        using (var hi = Stroke(SKColors.White.A(0.7f), 1.6f)) c.DrawLine(a.X + 1, a.Y - 3, b.X - 2, b.Y - 2, hi);
        // The head: a gem in a little flower of metal.
        for (int i = 0; i < 5; i++)
        {
            // Five petals 72 degrees apart. Taking off a quarter turn starts at the top, since y
            // grows downwards: petal 0 is at (78, 9). Neighbouring centres are about 13 apart and
            // the circles 16 across, so the petals overlap into a closed ring.
            double t = i * Math.PI * 2 / 5 - Math.PI / 2;
            var q = new SKPoint(b.X + (float)Math.Cos(t) * 11, b.Y + (float)Math.Sin(t) * 11);
            using var petal = Radial(q, 9, new[] { Mix(metal, SKColors.White, 0.5f), metal, Mix(metal, SKColors.Black, 0.3f) });
            c.DrawCircle(q, 8, petal);
        }
        // Painted after the petals to cover their inner edges and the end of the shaft. The
        // gradient's centre is shifted up and left of the gem to set the highlight off centre.
        using (var g = Radial(new(b.X - 3, b.Y - 3), 11, new[] { SKColors.White, gem, Mix(gem, SKColors.Black, 0.4f) }, new[] { 0, 0.4f, 1f }))
            c.DrawCircle(b, 9, g);
        if (!tassel) return;
        // Dangling strings of beads that sway as she walks.
        for (int k = 0; k < 3; k++)
        {
            // With b at (78, 20) the strings hang from x 70, 79 and 88 at y 30, and are 30, 36 and
            // 42 long.
            float x = b.X - 8 + k * 9, y0 = b.Y + 10;
            using var str = Stroke(Pal.GoldDeep, 1.4f);
            c.DrawLine(x, y0, x + 2, y0 + 30 + k * 6, str);
            for (int j = 1; j <= 3; j++)
            {
                // The spacing is a third of the string's length, so the third bead hangs at its
                // end: for k = 1 it is 3 * 12 = 36, matching 30 + 6 above. Change both formulas
                // together.
                float y = y0 + j * (10 + k * 2);
                using var bead = Radial(new(x + j * 0.6f - 1, y - 1), 5, new[] { SKColors.White, j == 3 ? new SKColor(0xE6, 0x3C, 0x2A) : Pal.GoldLight, Pal.GoldDeep });
                c.DrawCircle(x + j * 0.6f, y, j == 3 ? 4.5f : 3.2f, bead);
            }
        }
    }

    static void HairBand(SKCanvas c, SKColor col)
    {
        using var g = Linear(new(0, 30), new(0, 70), Mix(col, SKColors.White, 0.35f), col, Mix(col, SKColors.Black, 0.3f));
        using var band = new SKPathBuilder();
        // A quadratic curve does not reach its control point: the upper edge peaks at (52 + 2 * 20
        // + 52) / 4 = 36 and the lower one at 47. The band is thus 11 thick in the middle, and the
        // jade oval centred at y 35 sits on its upper edge.
        band.MoveTo(6, 52); band.QuadTo(50, 20, 94, 52); band.LineTo(92, 62); band.QuadTo(50, 32, 8, 62); band.Close();
        c.DrawPath(band, g);
        // Long tails hanging from the knot at the side.
        using var t1 = new SKPathBuilder();
        t1.MoveTo(86, 56); t1.CubicTo(96, 70, 84, 84, 92, 98); t1.LineTo(84, 96); t1.CubicTo(78, 82, 86, 70, 80, 60); t1.Close();
        c.DrawPath(t1, g);
        using var jade = Radial(new(48, 34), 9, new[] { SKColors.White, new SKColor(0x9E, 0xDC, 0xC4), Pal.JadeDeep }, new[] { 0, 0.35f, 1f });
        c.DrawOval(new SKRect(40, 28, 60, 42), jade);
        using var rim = Stroke(Pal.Gold, 2);
        c.DrawOval(new SKRect(40, 28, 60, 42), rim);
    }

    static void FoxEars(SKCanvas c)
    {
        foreach (float sx in new[] { -1f, 1f })
        {
            // The ears are centred on x 24 and 76. The sx terms push the tips outwards by 8, to x
            // 16 and 84.
            float cx = 50 + sx * 26;
            using var ear = new SKPathBuilder();
            ear.MoveTo(cx - 16, 78); ear.QuadTo(cx + sx * 2 - 6, 30, cx + sx * 8, 8); ear.QuadTo(cx + 14, 44, cx + 16, 78); ear.Close();
            using (var g = Linear(new(cx, 8), new(cx, 78), new SKColor(0xFF, 0xA8, 0x4A), new SKColor(0xE8, 0x6A, 0x22))) c.DrawPath(ear, g);
            using var inner = new SKPathBuilder();
            inner.MoveTo(cx - 8, 72); inner.QuadTo(cx + sx * 2 - 2, 40, cx + sx * 6, 22); inner.QuadTo(cx + 8, 48, cx + 8, 72); inner.Close();
            using (var p = Fill(new SKColor(0xFF, 0xD8, 0xD0))) c.DrawPath(inner, p);
            using var tip = Fill(new SKColor(0x5A, 0x32, 0x22));
            // The dark tip is a circle of radius 4 centred 3 below the ear's point, so it covers
            // the point. The outline follows it and stays visible on top.
            c.DrawCircle(cx + sx * 8, 11, 4, tip);
            using var edge = Stroke(new SKColor(0xB0, 0x4A, 0x18), 1.6f);
            c.DrawPath(ear, edge);
        }
        using var band = Stroke(new SKColor(0xC8, 0x34, 0x2A), 5);
        // Skia measures angles clockwise from the right, so 200 plus a sweep of 140 runs over the
        // top of the oval. Painted after both ears, the band crosses in front of them near their
        // bases.
        c.DrawArc(new SKRect(14, 66, 86, 110), 200, 140, false, band);
    }

    static void FlowerCrown(Emoji e, SKCanvas c)
    {
        // This oval has its centre at (50, 60) and radii 42 and 30, the same numbers that place
        // the flowers below; change them together or the flowers leave the vine.
        using (var vine = Stroke(new SKColor(0x4E, 0x9A, 0x44), 5)) c.DrawArc(new SKRect(8, 30, 92, 90), 190, 160, false, vine);
        using var f = Filtered(Grayscale(0));
        string[] flowers = { "cherry-blossom", "blossom", "hibiscus", "blossom", "cherry-blossom" };
        for (int i = 0; i < 5; i++)
        {
            // Spreads five flowers from 1.1 to 1.9 pi, that is 198 to 342 degrees, inside the
            // vine's 190 to 350. The middle one, i = 2, falls on 270 degrees at (50, 30), the top;
            // it is larger and gets a rotation of 0, while its neighbours lean outwards.
            double t = Math.PI * (1.1 + 0.8 * i / 4);
            float x = 50 + (float)Math.Cos(t) * 42, y = 60 + (float)Math.Sin(t) * 30;
            float s = i == 2 ? 30 : 24;
            e.Draw(c, flowers[i], new SKRect(x - s / 2, y - s / 2, x + s / 2, y + s / 2), f, rotateDeg: i * 20 - 40);
        }
    }

    static void Circlet(Emoji e, SKCanvas c)
    {
        // The dark and light arcs share one oval and sweep, so the narrower gold leaves a rim of
        // 1.5 on each side. The moon comes later and covers the arc's top at y 34.
        using (var dark = Stroke(Pal.GoldDeep, 6)) c.DrawArc(new SKRect(6, 34, 94, 96), 195, 150, false, dark);
        using (var gold = Stroke(Pal.GoldLight, 3)) c.DrawArc(new SKRect(6, 34, 94, 96), 195, 150, false, gold);
        using var f = Filtered(Grayscale(0));
        e.Draw(c, "crescent-moon", new SKRect(34, 22, 66, 54), f, rotateDeg: -30);
        e.Draw(c, "glowing-star", new SKRect(14, 34, 32, 52), f);
        e.Draw(c, "glowing-star", new SKRect(68, 34, 86, 52), f);
        Sparkle(c, new(64, 24), 6, SKColors.White);
    }

    static void JadeCrown(SKCanvas c)
    {
        // A small crown of jade over a topknot, a gold pin through it.
        using var crown = new SKPathBuilder();
        // The outline mirrors about x 50, with a middle point at y 24 and side points at y 42.
        // Close draws the base at y 80, which the gold band then covers.
        crown.MoveTo(22, 80); crown.LineTo(18, 42); crown.LineTo(36, 54); crown.LineTo(50, 24); crown.LineTo(64, 54); crown.LineTo(82, 42); crown.LineTo(78, 80); crown.Close();
        using (var g = Linear(new(0, 24), new(0, 80), new SKColor(0xC8, 0xF0, 0xDC), new SKColor(0x5E, 0xB8, 0x94), Pal.JadeDeep)) c.DrawPath(crown, g);
        using (var edge = Stroke(Pal.GoldDeep, 2.5f)) c.DrawPath(crown, edge);
        using (var band = Vertical(new SKRect(0, 70, 0, 82), Pal.GoldLight, Pal.GoldDeep)) c.DrawRect(new SKRect(21, 70, 79, 81), band);
        using (var pin = Stroke(Pal.Gold, 4)) c.DrawLine(4, 62, 96, 58, pin);
        using var knob = Fill(Pal.GoldLight);
        // The knobs repeat the end points of the pin above, so they must move with it.
        c.DrawCircle(96, 58, 5, knob); c.DrawCircle(4, 62, 4, knob);
        Sparkle(c, new(44, 40), 7, SKColors.White);
    }

    static void SwordCase(SKCanvas c)
    {
        c.Save();
        // The case is drawn upright and tilted to the left about the board's centre, so the
        // coordinates up to Restore belong to the upright frame. That is why the hilts may start
        // at y -6: the corner (40, -6) ends up near (10, 10).
        c.RotateDegrees(-35, 50, 50);
        var box = new SKRect(36, 8, 64, 96);
        using (var w = Linear(new(36, 0), new(64, 0), new SKColor(0x9A, 0x62, 0x36), new SKColor(0x7A, 0x4A, 0x26), new SKColor(0x4A, 0x2A, 0x14)))
            c.DrawRoundRect(box, 5, 5, w);
        using (var band = Vertical(new SKRect(0, 0, 0, 8), Pal.GoldLight, Pal.GoldDeep))
        {
            c.DrawRect(new SKRect(35, 22, 65, 28), band);
            c.DrawRect(new SKRect(35, 76, 65, 82), band);
        }
        using (var grain = Stroke(new SKColor(0x3A, 0x20, 0x10).A(0.4f), 1)) { c.DrawLine(44, 30, 44, 74, grain); c.DrawLine(56, 30, 56, 74, grain); }
        // Two hilts showing at the top, red tassels.
        using (var hilt = Fill(new SKColor(0x3A, 0x2A, 0x22))) { c.DrawRect(new SKRect(40, -6, 46, 8), hilt); c.DrawRect(new SKRect(54, -6, 60, 8), hilt); }
        // The guards span y 5 to 9 and are painted last of the solid parts, hiding the seam at y 8
        // where hilts and case meet.
        using (var guard = Fill(Pal.Gold)) { c.DrawRect(new SKRect(37, 5, 49, 9), guard); c.DrawRect(new SKRect(51, 5, 63, 9), guard); }
        using (var tas = Stroke(Pal.Lacquer, 2.5f)) { c.DrawLine(43, -6, 36, 6, tas); c.DrawLine(57, -6, 66, 4, tas); }
        c.Restore();
    }

    static void Gourd(SKCanvas c)
    {
        // One gradient in board coordinates serves both bulbs, so they are lit as one body from
        // the upper left.
        using var g = Radial(new(40, 56), 40, new[] { new SKColor(0xFF, 0xD8, 0x7A), new SKColor(0xE0, 0x9A, 0x38), new SKColor(0x9A, 0x5A, 0x1C) }, new[] { 0, 0.5f, 1f });
        c.DrawCircle(50, 68, 28, g);
        c.DrawCircle(50, 32, 17, g);
        // The two circles cross at about y 43; the red band lies just below, over the narrow neck.
        using (var waist = Fill(new SKColor(0xC8, 0x34, 0x2A))) c.DrawRoundRect(new SKRect(38, 44, 62, 51), 3, 3, waist);
        using (var cord = Stroke(new SKColor(0xC8, 0x34, 0x2A), 2.5f)) c.DrawLine(58, 50, 70, 72, cord);
        using (var cap = Fill(new SKColor(0x6A, 0x42, 0x20))) c.DrawRoundRect(new SKRect(45, 9, 55, 18), 2, 2, cap);
        using var hi = Fill(SKColors.White.A(0.45f));
        c.DrawOval(new SKRect(34, 56, 44, 70), hi);
        c.DrawOval(new SKRect(42, 24, 48, 32), hi);
    }

    static void Pipa(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-25, 50, 50);
        // The neck runs down to y 50 while the body starts at y 34, so the body, painted later,
        // hides the joint.
        using (var neck = Fill(new SKColor(0x5A, 0x32, 0x1A))) c.DrawRoundRect(new SKRect(45, 2, 55, 50), 3, 3, neck);
        using (var head = Fill(new SKColor(0x3A, 0x20, 0x10))) c.DrawRoundRect(new SKRect(43, -4, 57, 8), 4, 4, head);
        using (var pegs = Stroke(Pal.GoldLight, 2.5f)) for (int i = 0; i < 2; i++) { c.DrawLine(36, -1 + i * 6, 43, -1 + i * 6, pegs); c.DrawLine(57, 1 + i * 6, 64, 1 + i * 6, pegs); }
        using var body = new SKPathBuilder();
        body.MoveTo(50, 34);
        body.CubicTo(70, 34, 80, 66, 74, 84);
        body.CubicTo(68, 100, 32, 100, 26, 84);
        // The third curve ends at the starting point (50, 34), so the outline is closed without a
        // call to Close.
        body.CubicTo(20, 66, 30, 34, 50, 34);
        using (var wood = Radial(new(44, 64), 44, new[] { new SKColor(0xE8, 0xB0, 0x6A), new SKColor(0xB8, 0x72, 0x34), new SKColor(0x6A, 0x3A, 0x18) }, new[] { 0, 0.55f, 1f }))
            c.DrawPath(body, wood);
        using (var edge = Stroke(new SKColor(0x4A, 0x28, 0x10), 2)) c.DrawPath(body, edge);
        using (var bridge = Fill(new SKColor(0x3A, 0x20, 0x10))) c.DrawRoundRect(new SKRect(40, 80, 60, 85), 2, 2, bridge);
        // The strings fan out from 2 apart at the head to 3.5 apart at y 82, which is inside the
        // bridge. They come after the bridge so that they pass over it.
        using (var str = Stroke(new SKColor(0xFF, 0xF4, 0xDC), 0.9f)) for (int i = 0; i < 4; i++) c.DrawLine(47 + i * 2, 4, 45 + i * 3.5f, 82, str);
        using (var deco = Stroke(Pal.Gold, 1.5f)) { c.DrawArc(new SKRect(38, 50, 48, 60), 0, 360, false, deco); c.DrawArc(new SKRect(52, 50, 62, 60), 0, 360, false, deco); }
        c.Restore();
    }

    static void FoxTail(SKCanvas c)
    {
        using var tail = new SKPathBuilder();
        tail.MoveTo(30, 96);
        tail.CubicTo(4, 70, 10, 26, 46, 10);
        tail.CubicTo(70, 0, 94, 14, 88, 32);
        tail.CubicTo(70, 22, 46, 36, 48, 60);
        tail.CubicTo(50, 78, 48, 92, 30, 96);
        using (var g = Linear(new(20, 96), new(80, 10), new SKColor(0xE0, 0x64, 0x22), new SKColor(0xFF, 0xA8, 0x4A), new SKColor(0xFF, 0xC8, 0x80)))
            c.DrawPath(tail, g);
        // White tip.
        c.Save();
        // The white tip circle and the fur arcs reach beyond the tail, so they are cut to its
        // shape. The Save before this is needed because a clip can only be undone by a Restore.
        c.ClipPath(tail, antialias: true);
        using (var tip = Fill(new SKColor(0xFF, 0xF8, 0xF0))) c.DrawCircle(84, 16, 20, tip);
        using (var fur = Stroke(new SKColor(0xB0, 0x4A, 0x18).A(0.35f), 1.5f))
            for (int i = 0; i < 6; i++) c.DrawArc(new SKRect(14 + i * 4, 20 + i * 8, 70 - i * 2, 90), 190, 60, false, fur);
        c.Restore();
        // Drawn after Restore, since the clip would cut away the outer half of this stroke.
        using (var edge = Stroke(new SKColor(0xB0, 0x4A, 0x18), 1.6f)) c.DrawPath(tail, edge);
        Sparkle(c, new(70, 44), 6, SKColors.White);
    }

    static void Halo(SKCanvas c)
    {
        var oval = new SKRect(8, 34, 92, 66);
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = Pal.GoldLight.A(0.7f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        c.DrawOval(oval, glow);
        using var ring = Stroke(Pal.Gold, 5);
        c.DrawOval(oval, ring);
        using var hi = Stroke(SKColors.White.A(0.8f), 1.5f);
        // Negative amounts shrink the oval, here to (10, 35, 90, 65), so the highlight runs just
        // inside the ring's centre line.
        c.DrawOval(SKRect.Inflate(oval, -2, -1), hi);
        Sparkle(c, new(80, 36), 8, SKColors.White);
        Sparkle(c, new(22, 62), 5, SKColors.White);
    }

    static void BambooCopter(SKCanvas c)
    {
        // The bamboo dragonfly: a stick spun between the palms, two blades on top.
        using (var stick = Linear(new(46, 0), new(54, 0), new SKColor(0xB8, 0xE0, 0x8A), new SKColor(0x6A, 0xA8, 0x48))) c.DrawRoundRect(new SKRect(46, 34, 54, 96), 3, 3, stick);
        using (var node = Stroke(new SKColor(0x4A, 0x7A, 0x30), 2)) { c.DrawLine(46, 56, 54, 56, node); c.DrawLine(46, 78, 54, 78, node); }
        using var blade = Linear(new(0, 24), new(0, 40), new SKColor(0xE8, 0xD0, 0x9A), new SKColor(0xB8, 0x8A, 0x4A));
        foreach (float sx in new[] { -1f, 1f })
        {
            using var b = new SKPathBuilder();
            b.MoveTo(50, 34);
            b.CubicTo(50 + sx * 20, 20, 50 + sx * 40, 22, 50 + sx * 46, 28);
            // The blade ends at (50, 36), 2 below its start, and is left open, so the edge stroke
            // has a short gap there. The hub, radius 5 around (50, 34), is painted last and covers
            // it along with the top of the stick.
            b.CubicTo(50 + sx * 40, 38, 50 + sx * 20, 40, 50, 36);
            c.DrawPath(b, blade);
            using var edge = Stroke(new SKColor(0x8A, 0x5A, 0x2A), 1.2f);
            c.DrawPath(b, edge);
        }
        using var hub = Fill(Pal.Lacquer);
        c.DrawCircle(50, 34, 5, hub);
    }

    static void Pavilion(SKCanvas c)
    {
        // An eight-sided pavilion: red pillars, a stone base, a curved tiled roof with upturned eaves.
        using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.25f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) })
            c.DrawOval(new SKRect(10, 86, 90, 98), sh);
        using (var stone = Vertical(new SKRect(0, 82, 0, 94), new SKColor(0xE8, 0xE0, 0xD0), new SKColor(0xA8, 0x9E, 0x8C)))
            c.DrawRoundRect(new SKRect(14, 82, 86, 93), 3, 3, stone);
        // The pillars reach from y 44 to 83, so the roof, whose lower edge is y 48, hides their
        // tops and their feet overlap the base by 1.
        using (var pillar = Linear(new(0, 0), new(6, 0), new SKColor(0xE0, 0x50, 0x3A), Pal.Lacquer))
            foreach (float x in new[] { 22f, 40f, 58f, 76f })
                c.DrawRect(new SKRect(x - 3, 44, x + 3, 83), pillar);
        using (var rail = Stroke(Pal.LacquerDeep, 2.5f)) c.DrawLine(18, 72, 82, 72, rail);
        using var roof = new SKPathBuilder();
        roof.MoveTo(50, 10);
        roof.CubicTo(56, 26, 74, 40, 96, 40);
        roof.LineTo(90, 48);
        roof.LineTo(10, 48);
        roof.LineTo(4, 40);
        roof.CubicTo(26, 40, 44, 26, 50, 10);
        roof.Close();
        using (var tiles = Linear(new(0, 10), new(0, 48), new SKColor(0x4E, 0x9E, 0x86), Pal.JadeDeep)) c.DrawPath(roof, tiles);
        c.Save();
        c.ClipPath(roof, antialias: true);
        // Thirteen lines fan out from the peak to y 50, from x 2 to 98, and rely on the clip to
        // end at the roof's edge.
        using (var rows = Stroke(new SKColor(0x14, 0x40, 0x36).A(0.5f), 1.2f))
            for (int i = -6; i <= 6; i++) c.DrawLine(50, 10, 50 + i * 8, 50, rows);
        c.Restore();
        // After Restore, so the lower half of the gold line may hang below the roof.
        using (var eave = Stroke(Pal.Gold, 2.5f)) { c.DrawLine(10, 48, 90, 48, eave); }
        using var finial = Fill(Pal.GoldLight);
        c.DrawCircle(50, 9, 4, finial);
    }

    /// <summary>
    /// Here y is the ridge, h the height down to the eave and half the nominal half width. The
    /// upturned corners go past it, to 1.06 * half, so a roof centred at 50 leaves the board once
    /// half exceeds about 47.
    /// </summary>
    static void Roof(SKCanvas c, float cx, float y, float half, float h, SKColor tile)
    {
        // A tiled roof with upturned eaves, seen from the front.
        using var roof = new SKPathBuilder();
        roof.MoveTo(cx - half * 0.55f, y);
        roof.LineTo(cx + half * 0.55f, y);
        // Curves out to the raised corner. With half 30, y 79 and h 7, the ridge spans x 33.5 to
        // 66.5, the corners reach 18.2 and 81.8 at y 82.85, and the eave lies at y 86. The left
        // side mirrors these factors, so edit them in pairs.
        roof.QuadTo(cx + half * 0.7f, y + h * 0.8f, cx + half * 1.06f, y + h * 0.55f);
        roof.LineTo(cx + half * 0.92f, y + h);
        roof.LineTo(cx - half * 0.92f, y + h);
        roof.LineTo(cx - half * 1.06f, y + h * 0.55f);
        roof.QuadTo(cx - half * 0.7f, y + h * 0.8f, cx - half * 0.55f, y);
        roof.Close();
        using (var g = Linear(new(0, y), new(0, y + h), Mix(tile, SKColors.White, 0.25f), Mix(tile, SKColors.Black, 0.35f))) c.DrawPath(roof, g);
        // The floor of 1.2 keeps the eave visible on low roofs: h 7 would give 0.84, while h 26
        // gives 3.12.
        using (var eave = Stroke(Pal.Gold, Math.Max(1.2f, h * 0.12f))) c.DrawLine(cx - half * 0.92f, y + h, cx + half * 0.92f, y + h, eave);
    }

    static void Pagoda(SKCanvas c)
    {
        // A five-tier tower, narrowing upwards, an orb on its spire to draw the thunder.
        float cx = 50;
        int tiers = 5;
        for (int i = 0; i < tiers; i++)
        {
            // Tiers are painted from the ground up, from bottom 96 and half 30 to bottom 32 and
            // half 13.2. A roof spans bottom - 17 to bottom - 10, overlapping its wall by 1, and
            // the next wall stands at bottom - 16, again over the roof by 1, so no gap shows.
            float bottom = 96 - i * 16, half = 30 - i * 4.2f;
            using (var wall = Linear(new(cx - half, 0), new(cx + half, 0), new SKColor(0xE8, 0x5A, 0x40), Pal.Lacquer, Pal.LacquerDeep))
                c.DrawRect(new SKRect(cx - half * 0.7f, bottom - 11, cx + half * 0.7f, bottom), wall);
            using (var win = Fill(new SKColor(0xFF, 0xE8, 0xA8))) c.DrawRoundRect(new SKRect(cx - 3, bottom - 9, cx + 3, bottom - 2), 2, 2, win);
            Roof(c, cx, bottom - 17, half, 7, Pal.JadeDeep);
        }
        // Starts inside the top roof, which spans y 15 to 22. The spire and orb have fixed
        // positions, so another tier count or step means moving them as well.
        using (var spire = Stroke(Pal.GoldDeep, 2.5f)) c.DrawLine(cx, 18, cx, 4, spire);
        using var orb = Radial(new(cx - 1, 3), 6, new[] { SKColors.White, new SKColor(0x9A, 0xD8, 0xFF), new SKColor(0x3A, 0x6A, 0xC8) }, new[] { 0, 0.4f, 1f });
        c.DrawCircle(cx, 4, 4.5f, orb);
    }

    static void Hall(Emoji e, SKCanvas c)
    {
        // The hatching hall: a wide hall on a platform, a glowing egg on the altar inside.
        using (var base_ = Vertical(new SKRect(0, 84, 0, 96), new SKColor(0xE8, 0xE0, 0xD0), new SKColor(0xA8, 0x9E, 0x8C)))
            c.DrawRoundRect(new SKRect(8, 84, 92, 96), 3, 3, base_);
        using (var wall = Vertical(new SKRect(0, 48, 0, 84), new SKColor(0xF6, 0xEA, 0xD0), new SKColor(0xD8, 0xC4, 0x9C)))
            c.DrawRect(new SKRect(16, 48, 84, 84), wall);
        using (var pillar = Linear(new(0, 0), new(5, 0), new SKColor(0xE0, 0x50, 0x3A), Pal.Lacquer))
            foreach (float x in new[] { 18f, 34f, 66f, 82f })
                c.DrawRect(new SKRect(x - 2.5f, 48, x + 2.5f, 85), pillar);
        using (var door = Vertical(new SKRect(0, 56, 0, 84), new SKColor(0x5A, 0x32, 0x1A), new SKColor(0x2A, 0x16, 0x0A)))
            c.DrawRoundRect(new SKRect(38, 56, 62, 84), 10, 10, door);
        // The order is door, glow, egg: the light lies on the dark doorway and the egg stands in
        // front of it.
        Glow(c, new(50, 72), 14, new SKColor(0xFF, 0xE8, 0xA0), 0.9f);
        using (var f = Filtered(Grayscale(0))) e.Draw(c, "egg", new SKRect(43, 62, 57, 80), f);
        Roof(c, 50, 20, 46, 26, Pal.JadeDeep);
        // The upper roof ends at y 20, where the lower one has its ridge, and its eave is narrower
        // than that ridge, so it appears to rest on it.
        Roof(c, 50, 8, 22, 12, Pal.JadeDeep);
        using var pearl = Radial(new(49, 6), 4, new[] { SKColors.White, Pal.GoldLight, Pal.GoldDeep });
        c.DrawCircle(50, 7, 3.5f, pearl);
    }
}
