/*
 * Supplies the shared colours and Skia drawing helpers for the art. Elem and Pal hold fixed
 * colours, while Gfx has small factories for paints, colour filters and paths, and larger routines
 * that combine them into glows, clouds, mountains, plates and medallions. Factories hand over a
 * new object that the caller should dispose; the drawing routines dispose the paints they make.
 * Nothing here changes shared state, and the random shapes take a seed, so equal arguments repeat
 * the same picture.
 */
using SkiaSharp;

namespace ArtGen;

/// The five elements' colours: light, main, deep.
public readonly record struct Elem(string Key, SKColor Light, SKColor Main, SKColor Deep, string Icon)
{
    public static readonly Elem Jin = new("金", new(0xFF, 0xF1, 0xB8), new(0xE8, 0xB8, 0x3A), new(0x8A, 0x5A, 0x12), "crossed-swords");
    public static readonly Elem Mu = new("木", new(0xD9, 0xF2, 0xC4), new(0x5E, 0xB0, 0x55), new(0x1F, 0x62, 0x2E), "herb");
    public static readonly Elem Shui = new("水", new(0xCF, 0xEB, 0xFA), new(0x47, 0x9B, 0xD8), new(0x16, 0x4C, 0x8C), "droplet");
    public static readonly Elem Huo = new("火", new(0xFF, 0xD8, 0xC2), new(0xE6, 0x5A, 0x34), new(0x8E, 0x1F, 0x12), "fire");
    public static readonly Elem Tu = new("土", new(0xF1, 0xE0, 0xC2), new(0xB9, 0x86, 0x4A), new(0x62, 0x40, 0x1E), "rock");
    /// <summary>
    /// Must stay below the five fields: static initialisers run in textual order, and placed above
    /// them this array would hold empty structs.
    /// </summary>
    public static readonly Elem[] All = { Jin, Mu, Shui, Huo, Tu };
    /// <summary>
    /// An unknown or empty key gives Jin, so callers always get usable colours.
    /// </summary>
    public static Elem Of(string key) => All.FirstOrDefault(e => e.Key == key, Jin);
}

public static class Pal
{
    public static readonly SKColor Parch = new(0xF6, 0xE9, 0xC9);
    public static readonly SKColor ParchDark = new(0xE2, 0xC9, 0x96);
    public static readonly SKColor Ink = new(70, 61, 6);
    public static readonly SKColor Thin = new(254, 237, 199);
    public static readonly SKColor Gold = new(0xE6, 0xB0, 0x45);
    public static readonly SKColor GoldLight = new(0xFF, 0xE3, 0x9A);
    public static readonly SKColor GoldDeep = new(0x9A, 0x66, 0x1C);
    public static readonly SKColor Jade = new(0x3E, 0x9E, 0x86);
    public static readonly SKColor JadeDeep = new(0x1C, 0x5C, 0x4E);
    public static readonly SKColor JadeLight = new(0x9E, 0xDC, 0xC4);
    public static readonly SKColor Lacquer = new(0xA8, 0x2E, 0x22);
    public static readonly SKColor LacquerDeep = new(0x5E, 0x14, 0x10);
    public static readonly SKColor Wood = new(0x7A, 0x4A, 0x26);
    public static readonly SKColor WoodDeep = new(0x45, 0x26, 0x12);
    public static readonly SKColor Grey = new(0x9C, 0x96, 0x8C);
    public static readonly SKColor GreyDeep = new(0x5E, 0x5A, 0x54);
    // Grade colours of soul beasts and true-spirit ranks, dull to radiant.
    public static readonly SKColor[] Grade =
    {
        new(0xC8, 0xC8, 0xC0), new(0x7C, 0xCB, 0x6E), new(0x5A, 0xA8, 0xF0), new(0xA8, 0x6C, 0xF0),
        new(0xF2, 0x9A, 0x3A), new(0xF0, 0x50, 0x50), new(0xFF, 0xD0, 0x40),
    };
}

public static class Gfx
{
    /// <summary>
    /// An integer literal picks this overload: A(0) is fully clear, but A(1) is 1 out of 255 and
    /// nearly invisible, whereas A(1f) is opaque.
    /// </summary>
    public static SKColor A(this SKColor c, byte a) => c.WithAlpha(a);
    /// <summary>
    /// Takes 0 to 1 and clamps before the cast, so a glow strength above 1 saturates instead of
    /// wrapping. The fraction is cut off: 0.5f gives 127.
    /// </summary>
    public static SKColor A(this SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255, 0, 255));

    /// <summary>
    /// Blends alpha along with the colours; t of 0 gives a and 1 gives b. Channels are cut to whole
    /// numbers, so halfway from 100 to 201 is 150. t is not clamped and should stay within 0 to 1.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };
    public static SKPaint Stroke(SKColor c, float w) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>
    /// With no positions given, the colours are spaced evenly from a to b, and the end colours
    /// continue beyond both points.
    /// </summary>
    public static SKPaint Linear(SKPoint a, SKPoint b, params SKColor[] cols) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(a, b, cols, null, SKShaderTileMode.Clamp),
    };

    public static SKPaint Vertical(SKRect r, params SKColor[] cols) => Linear(new(r.MidX, r.Top), new(r.MidX, r.Bottom), cols);

    /// <summary>
    /// The floor of 0.1 keeps the gradient valid when a caller's radius shrinks to zero. When pos
    /// is given it needs one entry per colour.
    /// </summary>
    public static SKPaint Radial(SKPoint c, float r, SKColor[] cols, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(c, Math.Max(r, 0.1f), cols, pos, SKShaderTileMode.Clamp),
    };

    /// Soft round glow fading to nothing.
    public static void Glow(SKCanvas c, SKPoint p, float r, SKColor col, float strength = 1)
    {
        // At strength 1 the alphas are 216 in the centre, 89 at 45% of the radius and 0 at the
        // rim, so the circle shows no edge.
        using var paint = Radial(p, r, new[] { col.A(0.85f * strength), col.A(0.35f * strength), col.A(0) }, new[] { 0, 0.45f, 1f });
        c.DrawCircle(p, r, paint);
    }

    public static SKPaint Shadowed(float dy, float blur, SKColor col) => new()
    {
        ImageFilter = SKImageFilter.CreateDropShadow(0, dy, blur, blur, col),
    };

    /// <summary>
    /// Merges a wide and a narrow blurred shadow so the glow is denser near the shape. Both are
    /// shadow-only, so the shape itself is not painted and has to be drawn again on top.
    /// </summary>
    public static SKPaint OuterGlow(float blur, SKColor col) => new()
    {
        ImageFilter = SKImageFilter.CreateMerge(
            SKImageFilter.CreateDropShadowOnly(0, 0, blur, blur, col),
            SKImageFilter.CreateDropShadowOnly(0, 0, blur * 0.4f, blur * 0.4f, col)),
    };

    public static SKColorFilter Grayscale(float amount = 1, float bright = 1)
    {
        // Blends the identity matrix with luminance weights. At amount 1 all three rows are equal,
        // so pure red becomes a grey of about 76; at amount 0 only the brightness factor is left.
        // Alpha is untouched.
        float a = 1 - amount;
        float r = 0.299f * amount, g = 0.587f * amount, b = 0.114f * amount;
        return SKColorFilter.CreateColorMatrix(new[]
        {
            (r + a) * bright, g * bright, b * bright, 0, 0,
            r * bright, (g + a) * bright, b * bright, 0, 0,
            r * bright, g * bright, (b + a) * bright, 0, 0,
            0, 0, 0, 1, 0,
        });
    }

    /// Keeps the icon's shading but moves its colours towards a tint.
    public static SKColorFilter Tint(SKColor t, float amount)
    {
        // Each output channel is k times the original plus l times its luminance times the tint.
        // The factor 1.1 lifts the tinted share a little to offset darkening: at amount 0.5, white
        // under a white tint comes to 0.5 + 0.55 = 1.05 and is clipped to 1.
        float k = 1 - amount;
        float tr = t.Red / 255f, tg = t.Green / 255f, tb = t.Blue / 255f;
        float l = amount * 1.1f;
        return SKColorFilter.CreateColorMatrix(new[]
        {
            k + 0.299f * l * tr, 0.587f * l * tr, 0.114f * l * tr, 0, 0,
            0.299f * l * tg, k + 0.587f * l * tg, 0.114f * l * tg, 0, 0,
            0.299f * l * tb, 0.587f * l * tb, k + 0.114f * l * tb, 0, 0,
            0, 0, 0, 1, 0,
        });
    }

    public static SKColorFilter HueRotate(float deg)
    {
        // The matrix is the identity at 0 degrees. Each of its colour rows sums to 1 at any angle,
        // so greys and white keep their colour while saturated areas turn.
        double r = deg * Math.PI / 180, cos = Math.Cos(r), sin = Math.Sin(r);
        float F(double v) => (float)v;
        return SKColorFilter.CreateColorMatrix(new[]
        {
            F(0.213 + cos * 0.787 - sin * 0.213), F(0.715 - cos * 0.715 - sin * 0.715), F(0.072 - cos * 0.072 + sin * 0.928), 0, 0,
            F(0.213 - cos * 0.213 + sin * 0.143), F(0.715 + cos * 0.285 + sin * 0.140), F(0.072 - cos * 0.072 - sin * 0.283), 0, 0,
            F(0.213 - cos * 0.213 - sin * 0.787), F(0.715 - cos * 0.715 + sin * 0.715), F(0.072 + cos * 0.928 + sin * 0.072), 0, 0,
            0, 0, 0, 1, 0,
        });
    }

    /// <summary>
    /// SrcIn keeps the drawn alpha and replaces the colour, which gives a flat shape with the
    /// icon's outline.
    /// </summary>
    public static SKColorFilter Silhouette(SKColor c) => SKColorFilter.CreateBlendMode(c, SKBlendMode.SrcIn);

    public static SKPaint Filtered(SKColorFilter f, SKImageFilter? img = null) => new() { ColorFilter = f, ImageFilter = img };

    /// <summary>
    /// Meant for fading a whole layer or picture, where only the alpha of the paint's colour
    /// counts.
    /// </summary>
    public static SKPaint Alpha(float a) => new() { Color = SKColors.White.A(a) };

    /// Five- or four-pointed sparkle.
    public static void Sparkle(SKCanvas c, SKPoint p, float r, SKColor col)
    {
        using var path = new SKPathBuilder();
        // Alternates long and short points every 45 degrees, starting straight up. The even steps
        // reach r and the odd ones 0.22 of it, which makes four spikes with a narrow waist.
        for (int i = 0; i < 8; i++)
        {
            double ang = i * Math.PI / 4 - Math.PI / 2;
            float rr = i % 2 == 0 ? r : r * 0.22f;
            var pt = new SKPoint(p.X + (float)Math.Cos(ang) * rr, p.Y + (float)Math.Sin(ang) * rr);
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        // Goes before the star so that the white shape stays crisp on top of its own halo.
        Glow(c, p, r * 1.2f, col, 0.5f);
        using var f = Fill(SKColors.White.A(0.95f));
        c.DrawPath(path, f);
    }

    /// Subtle parchment grain over a rect: low-frequency fibres, kept faint so PNGs stay small.
    public static void Grain(SKCanvas c, SKRect r, float alpha = 0.10f, int seed = 1, float freq = 0.012f)
    {
        // The matrix ignores the noise colours and paints a fixed brown whose alpha comes from the
        // noise alpha. With alpha 0.10 that is 0.22 times the noise minus 0.06, so values below
        // about 0.27 leave the parchment bare. The higher vertical frequency stretches the grain
        // sideways into fibres.
        using var paint = new SKPaint
        {
            Shader = SKShader.CreatePerlinNoiseFractalNoise(freq, freq * 1.6f, 3, seed),
            ColorFilter = SKColorFilter.CreateColorMatrix(new float[]
            {
                0, 0, 0, 0, 0.45f,
                0, 0, 0, 0, 0.30f,
                0, 0, 0, 0, 0.12f,
                0, 0, 0, alpha * 2.2f, -alpha * 0.6f,
            }),
        };
        c.DrawRect(r, paint);
    }

    /// Stylised cloud made of overlapping circles.
    public static void Cloud(SKCanvas c, float cx, float cy, float w, SKColor col, float alpha = 1)
    {
        // The puffs are drawn opaque in one layer and faded together, so no overlap shows as a ring.
        float h = w * 0.32f;
        // Must enclose all the puffs, or the layer may clip them. The tallest circle reaches 0.45h
        // + 0.7h = 1.15h above cy, inside the 1.2h here, and the oval ends 0.45h below, inside
        // 0.5h. Enlarge this along with any puff.
        var bounds = new SKRect(cx - w / 2 - 2, cy - h * 1.2f, cx + w / 2 + 2, cy + h * 0.5f);
        using (var layer = new SKPaint { Color = SKColors.White.A(alpha) })
            c.SaveLayer(bounds, layer);
        // Repeating col keeps the upper half flat, so the bluish shade gathers at the underside.
        using var p = Linear(new(cx, cy - h), new(cx, cy + h * 0.45f), col, col, Mix(col, new SKColor(0xB8, 0xC4, 0xD0), 0.35f));
        c.DrawOval(new SKRect(cx - w / 2, cy - h * 0.35f, cx + w / 2, cy + h * 0.45f), p);
        c.DrawCircle(cx - w * 0.18f, cy - h * 0.25f, h * 0.55f, p);
        c.DrawCircle(cx + w * 0.10f, cy - h * 0.45f, h * 0.7f, p);
        c.DrawCircle(cx + w * 0.30f, cy - h * 0.1f, h * 0.45f, p);
        c.Restore();
    }

    /// A range of ink-wash mountains across the width: rounded peaks joined by a
    /// smooth curve (Catmull-Rom through peaks and saddles). floor, when below the area,
    /// carries the range's body further down so no sky shows between it and a nearer range.
    public static void Mountains(SKCanvas c, SKRect area, SKColor top, SKColor bottom, int seed, int peaks = 5, float rough = 0.5f, float floor = 0)
    {
        // Each point draws from this generator in turn, so an added, removed or reordered
        // NextDouble call reshapes the range for every seed.
        var rnd = new Random(seed);
        var pts = new List<SKPoint>();
        float step = area.Width / peaks;
        // The curve starts half a step left of the area and ends half a step right of it, so its
        // ends fall outside the visible part.
        pts.Add(new(area.Left - step * 0.5f, area.Bottom - area.Height * (0.35f + 0.2f * (float)rnd.NextDouble())));
        for (int i = 0; i < peaks; i++)
        {
            // The peak moves at most 0.175 of a step and the saddle below at most 0.1, while they
            // sit half a step apart. Neighbours thus stay at least 0.225 of a step apart and the
            // ridge runs left to right without folding back.
            float px = area.Left + step * (i + 0.5f) + (float)(rnd.NextDouble() - 0.5) * step * 0.35f;
            float py = area.Top + area.Height * (float)(rnd.NextDouble() * rough);
            pts.Add(new(px, py));
            float sx = area.Left + step * (i + 1) + (float)(rnd.NextDouble() - 0.5) * step * 0.2f;
            // Saddles lie 45% to 75% of the way down the area. With the default rough of 0.5 peaks
            // stay in the upper half, so a larger value can sink a peak below its saddles.
            float sy = area.Top + area.Height * (0.45f + 0.3f * (float)rnd.NextDouble());
            pts.Add(new(sx, sy));
        }
        pts.Add(new(area.Right + step * 0.5f, area.Bottom - area.Height * 0.4f));
        using var path = new SKPathBuilder();
        // A floor above the area's bottom, such as the default 0 on an ordinary canvas, has no
        // effect.
        float foot = Math.Max(area.Bottom, floor);
        path.MoveTo(area.Left - step, foot);
        path.LineTo(pts[0]);
        for (int i = 0; i < pts.Count - 1; i++)
        {
            // At either end the missing neighbour is replaced by the end point itself, which
            // shortens the tangent there.
            var p0 = pts[Math.Max(0, i - 1)]; var p1 = pts[i]; var p2 = pts[i + 1]; var p3 = pts[Math.Min(pts.Count - 1, i + 2)];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6, p1.Y + (p2.Y - p0.Y) / 6);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6, p2.Y - (p3.Y - p1.Y) / 6);
            path.CubicTo(c1, c2, p2);
        }
        path.LineTo(area.Right + step, foot);
        path.Close();
        // The gradient spans the area only; a body that reaches further down to floor continues in
        // the bottom colour.
        using var paint = Vertical(area, top, bottom);
        c.DrawPath(path, paint);
    }

    /// Smooth open curve through the points (Catmull-Rom as cubic Béziers).
    public static SKPath Smooth(IReadOnlyList<SKPoint> pts)
    {
        using var path = new SKPathBuilder();
        // Needs at least one point, as an empty list fails here. A single point gives a path with
        // nothing to stroke.
        path.MoveTo(pts[0]);
        for (int i = 0; i < pts.Count - 1; i++)
        {
            var p0 = pts[Math.Max(0, i - 1)]; var p1 = pts[i]; var p2 = pts[i + 1]; var p3 = pts[Math.Min(pts.Count - 1, i + 2)];
            // Control points sit a sixth of the neighbour distance from each end. For (0,0),
            // (60,30), (120,0) the first segment gets controls (10,5) and (40,30), so it arrives
            // level at the middle point, where the next one leaves level too.
            path.CubicTo(new SKPoint(p1.X + (p2.X - p0.X) / 6, p1.Y + (p2.Y - p0.Y) / 6),
                         new SKPoint(p2.X - (p3.X - p1.X) / 6, p2.Y - (p3.Y - p1.Y) / 6), p2);
        }
        return path.Detach();
    }

    public static SKPath RoundRect(SKRect r, float rad)
    {
        using var p = new SKPathBuilder();
        p.AddRoundRect(r, rad, rad);
        return p.Detach();
    }

    /// Rounded plate: gradient body, rim, top highlight; the body of most buttons and plaques.
    public static void Plate(SKCanvas c, SKRect r, float rad, SKColor top, SKColor bottom, SKColor rim, float rimW, SKColor? inner = null)
    {
        // Layers go from back to front: soft shadow, full-size rim, then a body inset by rimW that
        // leaves the rim showing as a ring. Changing the order would cover the rim or the body.
        using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.28f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, rimW) })
            c.DrawRoundRect(new SKRect(r.Left + 1, r.Top + rimW * 0.8f, r.Right - 1, r.Bottom + rimW * 0.3f), rad, rad, sh);
        using (var p = Vertical(r, Mix(rim, SKColors.White, 0.35f), rim, Mix(rim, SKColors.Black, 0.35f)))
            c.DrawRoundRect(r, rad, rad, p);
        var body = SKRect.Inflate(r, -rimW, -rimW);
        // Reducing the radius by the rim width keeps the corners concentric: rad 12 with rimW 4
        // gives 8. The floor of 1 covers rims thicker than the radius.
        float brad = Math.Max(1, rad - rimW);
        using (var p = Vertical(body, top, bottom))
            c.DrawRoundRect(body, brad, brad, p);
        if (inner is SKColor ic)
        {
            // The optional inner line is inset a further 0.6 of the rim, with the radius reduced
            // to match: for rad 12 and rimW 4 it sits 2.4 inside the body with radius 5.6 and is
            // 1.5 wide.
            var ir = SKRect.Inflate(body, -rimW * 0.6f, -rimW * 0.6f);
            using var s = Stroke(ic, Math.Max(1.5f, rimW * 0.3f));
            c.DrawRoundRect(ir, Math.Max(1, brad - rimW * 0.6f), Math.Max(1, brad - rimW * 0.6f), s);
        }
        // Covers the top 45% of the body and fades to clear at its lower edge, so no seam shows.
        var hl = new SKRect(body.Left + brad * 0.4f, body.Top + 2, body.Right - brad * 0.4f, body.Top + body.Height * 0.45f);
        using (var p = Vertical(hl, SKColors.White.A(0.35f), SKColors.White.A(0)))
            c.DrawRoundRect(hl, brad * 0.8f, brad * 0.8f, p);
    }

    /// Concentric medallion: rim, face gradient, inner ring.
    public static void Medallion(SKCanvas c, SKPoint p, float r, SKColor face, SKColor faceDeep, SKColor rim, float rimW)
    {
        using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.3f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.06f) })
            c.DrawCircle(p.X, p.Y + r * 0.05f, r, sh);
        using (var g = Linear(new(p.X, p.Y - r), new(p.X, p.Y + r), Mix(rim, SKColors.White, 0.45f), rim, Mix(rim, SKColors.Black, 0.4f)))
            c.DrawCircle(p, r, g);
        // The gradient centre is shifted up and to the left to suggest light from that side; its
        // radius of 1.3r leaves the far lower right edge close to faceDeep.
        using (var g = Radial(new(p.X - r * 0.25f, p.Y - r * 0.3f), r * 1.3f, new[] { Mix(face, SKColors.White, 0.35f), face, faceDeep }, new[] { 0, 0.5f, 1f }))
            c.DrawCircle(p, r - rimW, g);
        using (var s = Stroke(Mix(rim, SKColors.White, 0.3f).A(0.8f), Math.Max(1, rimW * 0.25f)))
            c.DrawCircle(p, r - rimW * 1.6f, s);
    }

    /// Light rays radiating from a point (for grand ranks and reward moments).
    public static void Rays(SKCanvas c, SKPoint p, float r, int count, SKColor col, float alpha, float rot = 0)
    {
        using var paint = Radial(p, r, new[] { col.A(alpha), col.A(0) });
        for (int i = 0; i < count; i++)
        {
            // A ray fills 27.5% of its slot: with count 12, slots are 30 degrees and rays 8.25.
            // rot is measured in slots, so 0.5 turns the fan by half a slot, here 15 degrees. A
            // count of 0 draws nothing.
            double a0 = (i + rot) * 2 * Math.PI / count, a1 = a0 + Math.PI / count * 0.55;
            using var path = new SKPathBuilder();
            path.MoveTo(p);
            path.LineTo(p.X + (float)Math.Cos(a0) * r, p.Y + (float)Math.Sin(a0) * r);
            path.LineTo(p.X + (float)Math.Cos(a1) * r, p.Y + (float)Math.Sin(a1) * r);
            path.Close();
            c.DrawPath(path, paint);
        }
    }

    /// Auspicious-cloud swirl used as a corner ornament.
    public static void Swirl(SKCanvas c, SKPoint p, float r, SKColor col, float w, bool mirror = false)
    {
        using var s = Stroke(col, w);
        using var path = new SKPathBuilder();
        float m = mirror ? -1 : 1;
        path.MoveTo(p.X, p.Y);
        // The last argument lets each arc join the current point with a straight line, so the
        // stroke runs unbroken from p. Angles start at the right and grow clockwise, so with
        // mirror off this arc goes from directly below p round to its right.
        path.ArcTo(new SKRect(p.X - r, p.Y - r, p.X + r, p.Y + r), 90, mirror ? -270 : 270, false);
        path.ArcTo(new SKRect(p.X - r * 0.5f * m - r * 0.5f, p.Y - r * 0.5f, p.X - r * 0.5f * m + r * 0.5f, p.Y + r * 0.5f), 0, mirror ? -200 : 200, false);
        c.DrawPath(path, s);
    }
}
