/*
 * Draws the game's interface sprites in code and hands each one to the output under a fixed name.
 * Run calls one method per group; a sprite is drawn on a fresh surface from O.Begin, then passed
 * to O.Ui with a use text and, where it is to be sliced, four border widths, all before the
 * surface is disposed. Shared shapes such as Altar, TabButton, Board and Roller paint on a canvas
 * given to them and save nothing. The backgrounds work the same way through a table of scene
 * delegates. Random details use fixed seeds, so they repeat from run to run.
 */
using SkiaSharp;
using static ArtGen.Gfx;

namespace ArtGen;

/// Interface sprites: the names the screens use plus the ASCII-named kit.
public sealed class UiSet(Art art)
{
    /// <summary>
    /// Both shortcuts are read once from the constructor's art. The static drawing methods cannot
    /// reach them, so ElementMedal and Soul take an Emoji as a parameter and the other static ones
    /// need only a canvas.
    /// </summary>
    readonly Emoji E = art.E;
    readonly Output O = art.Out;

    /// <summary>
    /// The groups hand nothing to each other: each opens its own surfaces and seeds its own random
    /// numbers. A new group has to be called from here, or its sprites are not produced.
    /// </summary>
    public void Run()
    {
        Buttons();
        Tabs();
        Currency();
        Nest();
        Elements();
        BottomBar();
        Souls();
        Panels();
        Controls();
        Scrolls();
        Backgrounds();
        Misc();
    }

    // ---- buttons -------------------------------------------------------------

    void Button(string name, SKColor top, SKColor bottom, SKColor rim, string use)
    {
        // The plate stops 4 units from the left, top and right edges but 8 from the bottom,
        // because the canvas is 96 high and the plate ends at 88. With borders of 40 on a 240x96
        // sprite, a middle of 160x16 is left to stretch.
        using var s = O.Begin(240, 96);
        Plate(s.Canvas, new SKRect(4, 4, 236, 88), 30, top, bottom, rim, 6, Pal.GoldLight.A(0.55f));
        O.Ui(name, s, use, "40,40,40,40");
    }

    /// <summary>
    /// Several names carry the same picture: 按钮1 and btn_jade, 按钮1灰 and btn_grey. They are equal
    /// only because the colours are typed in twice, so a change to one line of a pair must be made
    /// in the other, or the "=" in the use text becomes untrue.
    /// </summary>
    void Buttons()
    {
        Button("按钮1", new(0x4F, 0xB8, 0x9C), Pal.JadeDeep, Pal.Gold, "usable button (caption in ThinColor)");
        Button("按钮1灰", new(0xA8, 0xA4, 0x9C), new(0x6E, 0x6A, 0x64), new(0x8E, 0x86, 0x7A), "the same button greyed out, disabled");
        Button("btn_jade", new(0x4F, 0xB8, 0x9C), Pal.JadeDeep, Pal.Gold, "= 按钮1");
        Button("btn_red", new(0xD0, 0x52, 0x3C), Pal.LacquerDeep, Pal.Gold, "confirm / important action button");
        Button("btn_grey", new(0xA8, 0xA4, 0x9C), new(0x6E, 0x6A, 0x64), new(0x8E, 0x86, 0x7A), "= 按钮1灰");
        // A light face for a dark caption (DimColor): the quiet choice beside a red one, readable at 4.5:1 and more.
        Button("btn_light", new(0xFB, 0xEE, 0xD0), new(0xE6, 0xCC, 0x98), Pal.Gold, "light button with a dark caption (DimColor)");

        // Side tabs (figure / portrait switch): 1 = not selected, 2 = selected.
        SideTab("边按钮1", false, "side tab, not selected");
        // For side tabs the ending 1 means not selected and 2 selected, the same as for the
        // plaques in Tabs but the reverse of the tab plates there.
        SideTab("边按钮2", true, "side tab, selected");
    }

    /// <summary>
    /// Both states share one rectangle, one canvas size and one set of borders and differ only in
    /// colours, so swapping the sprites on screen moves no edge.
    /// </summary>
    void SideTab(string name, bool on, string use)
    {
        using var s = O.Begin(200, 88);
        var r = new SKRect(4, 4, 196, 82);
        if (on) Plate(s.Canvas, r, 22, new(0xFF, 0xE2, 0x96), new(0xE0, 0x9C, 0x34), Pal.Lacquer, 5, SKColors.White.A(0.5f));
        else Plate(s.Canvas, r, 22, new(0x9A, 0x6A, 0x40), Pal.WoodDeep, new(0x6A, 0x48, 0x2A), 5, Pal.Gold.A(0.35f));
        O.Ui(name, s, use, "32,32,32,32");
    }

    // ---- tab plates ------------------------------------------------------------

    void TabPlate(string name, bool on, string use)
    {
        // Selected and unselected plates keep the same rectangle and borders, so a tab does not
        // shift when it is switched. The sparkle centred at (24, 22) lies inside the 36-unit
        // corner, which slicing does not stretch.
        using var s = O.Begin(240, 96);
        var c = s.Canvas;
        var r = new SKRect(4, 6, 236, 90);
        if (on)
        {
            Plate(c, r, 26, new(0xFF, 0xEC, 0xB0), new(0xE8, 0xA8, 0x40), Pal.Lacquer, 6, SKColors.White.A(0.55f));
            Sparkle(c, new(24, 22), 9, Pal.GoldLight);
        }
        else Plate(c, r, 26, new(0x8E, 0x5E, 0x38), new(0x52, 0x30, 0x18), new(0x6E, 0x4A, 0x2A), 6, Pal.Gold.A(0.3f));
        O.Ui(name, s, use, "36,36,36,36");
    }

    /// <summary>
    /// The name decides only what the sprite is called: the eleven named tabs get identical plates,
    /// with no caption drawn into them. Together with the generic pair and the two plaques the
    /// method writes 26 sprites.
    /// </summary>
    void Tabs()
    {
        foreach (var (n, what) in new[]
        {
            ("真灵孵化室", "hatch tab / bag spirits tab"), ("真灵展示架", "spirit shelf tab"), ("图鉴", "bag items tab"),
            ("属性", "companion attribute tab"), ("好感度", "companion intimacy tab"), ("天赋升级", "talent list tab"),
            ("建筑升级", "building list tab"), ("头饰", "head ornament tab"), ("背饰", "back ornament tab"),
            ("灵气商店", "gas shop tab"), ("玄晶商店", "crystal shop tab"),
        })
        {
            // Here 1 is the selected plate and 2 the unselected one, which is the opposite of the
            // plaques below and of the side tabs. Mixing the two conventions up would light the
            // wrong tab.
            TabPlate(n + "1", true, what + ", selected");
            TabPlate(n + "2", false, what + ", not selected");
        }
        TabPlate("tab_plate_on", true, "generic tab, selected (= the *1 tab sprites)");
        TabPlate("tab_plate_off", false, "generic tab, not selected (= the *2 tab sprites)");

        // Category plaques of the shop filters and catalog tabs: 1 = off, 2 = on.
        foreach (var on in new[] { false, true })
        {
            // Off is drawn first, but the order has no effect, since each pass has its own
            // surface. The shared rectangle and borders keep the two plaques interchangeable in
            // place.
            using var s = O.Begin(200, 84);
            var c = s.Canvas;
            var r = new SKRect(4, 4, 196, 78);
            if (on) Plate(c, r, 14, new(0xC8, 0x44, 0x30), Pal.LacquerDeep, Pal.Gold, 5, Pal.GoldLight.A(0.7f));
            else Plate(c, r, 14, Pal.Parch, Pal.ParchDark, Pal.Wood, 5, Pal.Wood.A(0.35f));
            O.Ui(on ? "牌子ui2" : "牌子ui1", s, on ? "filter / catalog plaque, selected" : "filter / catalog plaque, not selected", "28,28,28,28");
        }
    }

    // ---- currencies --------------------------------------------------------------

    void GasIcon(SKCanvas c, float size)
    {
        // Every length here is a fraction of size, so one recipe serves the 96 and the 64 icon. At
        // 96 the centre is (48, 48) and the orb's radius is 34.56.
        var p = new SKPoint(size / 2, size / 2);
        float r = size * 0.36f;
        Glow(c, p, size * 0.5f, new SKColor(0x8F, 0xF0, 0xE0), 0.8f);
        using (var g = Radial(new(p.X - r * 0.3f, p.Y - r * 0.35f), r * 1.4f, new[] { new SKColor(0xF0, 0xFF, 0xFB), new SKColor(0x6C, 0xDC, 0xC8), new SKColor(0x1E, 0x8C, 0x8A) }, new[] { 0, 0.45f, 1f }))
            c.DrawCircle(p, r, g);
        // The swirl of qi inside the orb.
        using var sw = Stroke(SKColors.White.A(0.85f), size * 0.045f);
        using var path = new SKPathBuilder();
        // The spiral is a chain of 60 short straight pieces, enough to look curved at icon size.
        // The angle grows by 3.2 pi, which is 1.6 turns, while the distance from the centre grows
        // from 0.1 to 0.82 of the orb's radius. At size 96 it ends 28.3 from the centre; with half
        // the stroke added that is about 30.5, still inside the orb's 34.56.
        for (int i = 0; i <= 60; i++)
        {
            double t = i / 60.0, a = t * Math.PI * 3.2 + 0.6;
            float rr = r * (float)(0.1 + 0.72 * t);
            var pt = new SKPoint(p.X + (float)Math.Cos(a) * rr, p.Y + (float)Math.Sin(a) * rr);
            // The first point has to start the path with MoveTo; a LineTo there would have no
            // point of its own to begin from.
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        c.DrawPath(path, sw);
        Sparkle(c, new(p.X + r * 0.8f, p.Y - r * 0.8f), size * 0.12f, SKColors.White);
    }

    /// <summary>
    /// The gem is an existing picture recoloured by the hue filter, while the glow behind it has a
    /// colour of its own. To change the crystal's colour, adjust both, or the gem and its halo no
    /// longer match.
    /// </summary>
    void CrystalIcon(SKCanvas c, float size)
    {
        var p = new SKPoint(size / 2, size / 2);
        Glow(c, p, size * 0.5f, new SKColor(0xC0, 0x8A, 0xFF), 0.75f);
        using var f = Filtered(HueRotate(95), SKImageFilter.CreateDropShadow(0, size * 0.02f, size * 0.02f, size * 0.02f, SKColors.Black.A(0.35f)));
        // The picture fills 0.12 to 0.88 of the canvas, which at 96 is a square from 11.5 to 84.5.
        // The margin leaves room for the drop shadow, whose offset and blur are each 0.02 of the
        // size.
        E.Draw(c, "gem-stone", new SKRect(size * 0.12f, size * 0.12f, size * 0.88f, size * 0.88f), f);
        Sparkle(c, new(size * 0.74f, size * 0.26f), size * 0.11f, SKColors.White);
    }

    void Currency()
    {
        // The 64 icon is drawn at its own size from the same proportions and not scaled down from
        // the 96 one. 灵气 and icon_gas are the same drawing under two names, as are 玄晶 and
        // icon_crystal below.
        foreach (var (name, size, use) in new[] { ("灵气", 96, "gas icon"), ("商店灵气ui", 64, "gas price icon in the shop"), ("icon_gas", 96, "gas icon (= 灵气)") })
        {
            using var s = O.Begin(size, size);
            GasIcon(s.Canvas, size);
            O.Ui(name, s, use);
        }
        foreach (var (name, size, use) in new[] { ("玄晶", 96, "crystal icon"), ("玄晶ui", 64, "crystal price icon in the shop"), ("icon_crystal", 96, "crystal icon (= 玄晶)") })
        {
            using var s = O.Begin(size, size);
            CrystalIcon(s.Canvas, size);
            O.Ui(name, s, use);
        }
    }

    // ---- nest cells -----------------------------------------------------------------

    void Altar(SKCanvas c, float size, bool unlocked)
    {
        // At size 200 this gives a centre of (100, 112) and radii of 90 and 72, so the rim spans
        // 10 to 190 across and 40 to 184 down. The offsets 12, 14 and 16 and the blur of 6 below
        // are plain units and do not follow size; another size would change the altar's apparent
        // thickness.
        float cx = size / 2, cy = size * 0.56f, rx = size * 0.45f, ry = size * 0.36f;
        var topC = unlocked ? new SKColor(0xE9, 0xDB, 0xB8) : new SKColor(0xA8, 0xA2, 0x98);
        var sideC = unlocked ? new SKColor(0x9C, 0x7A, 0x4E) : new SKColor(0x6C, 0x68, 0x62);
        var rim = unlocked ? Pal.Jade : new SKColor(0x80, 0x7C, 0x74);
        using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.25f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.DrawOval(new SKRect(cx - rx, cy - ry + 16, cx + rx, cy + ry + 16), sh);
        // The layers are stacked from the bottom up: shadow, side, rim, face. The side is the
        // rim's ellipse moved 12 down, so only a crescent of it stays visible under the rim, and
        // that crescent is what gives the slab its height. Drawn after the rim, it would cover the
        // top.
        using (var side = Vertical(new SKRect(0, cy, size, cy + ry + 14), sideC, Mix(sideC, SKColors.Black, 0.4f)))
            c.DrawOval(new SKRect(cx - rx, cy - ry + 12, cx + rx, cy + ry + 12), side);
        using (var rp = Vertical(new SKRect(0, cy - ry, size, cy + ry), Mix(rim, SKColors.White, 0.4f), rim))
            c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), rp);
        var inner = new SKRect(cx - rx * 0.86f, cy - ry * 0.84f, cx + rx * 0.86f, cy + ry * 0.84f);
        using (var tp = Radial(new(cx - rx * 0.2f, cy - ry * 0.3f), rx * 1.1f, new[] { Mix(topC, SKColors.White, 0.5f), topC, Mix(topC, SKColors.Black, 0.18f) }, new[] { 0, 0.5f, 1f }))
            c.DrawOval(inner, tp);
        // Carved ring and eight trigram notches.
        using var ring = Stroke((unlocked ? Pal.GoldDeep : Pal.GreyDeep).A(0.55f), 2.5f);
        // Negative amounts make Inflate shrink the ellipse. The face has 0.86 of the horizontal
        // radius, so taking off 0.14 puts the ring at 0.72, between the 0.62 and 0.76 where the
        // notches below begin and end; each notch therefore crosses the ring.
        c.DrawOval(SKRect.Inflate(inner, -rx * 0.14f, -ry * 0.14f), ring);
        for (int i = 0; i < 8; i++)
        {
            // Cosine is scaled by the wide radius and sine by the flat one, so the notches follow
            // the ellipse and look as if they lie on its surface. At size 200, notch 1 runs from
            // about (139.5, 143.6) to (148.4, 150.7).
            double a = i * Math.PI / 4;
            float x0 = cx + (float)Math.Cos(a) * rx * 0.62f, y0 = cy + (float)Math.Sin(a) * ry * 0.62f;
            float x1 = cx + (float)Math.Cos(a) * rx * 0.76f, y1 = cy + (float)Math.Sin(a) * ry * 0.76f;
            c.DrawLine(x0, y0, x1, y1, ring);
        }
        if (unlocked) Glow(c, new(cx, cy), rx * 0.6f, Pal.JadeLight, 0.35f);
        else
        {
            using var crack = Stroke(Pal.GreyDeep.A(0.6f), 2);
            // The first two lines share the point at -0.2 rx, +0.1 ry, so they read as one bent
            // crack. Move that point in both lines or the crack breaks apart.
            c.DrawLine(cx - rx * 0.5f, cy - ry * 0.2f, cx - rx * 0.2f, cy + ry * 0.1f, crack);
            c.DrawLine(cx - rx * 0.2f, cy + ry * 0.1f, cx - rx * 0.25f, cy + ry * 0.45f, crack);
            c.DrawLine(cx + rx * 0.3f, cy - ry * 0.5f, cx + rx * 0.45f, cy - ry * 0.1f, crack);
        }
    }

    /// <summary>
    /// This overload draws the cell sprites and a few loose controls; the one that takes a canvas
    /// paints the nest background. The compiler picks by arguments, so Run gets this one and
    /// Backgrounds the other.
    /// </summary>
    void Nest()
    {
        using (var s = O.Begin(200, 200)) { Altar(s.Canvas, 200, true); O.Ui("孵化台子ui", s, "nest cell, unlocked"); }
        using (var s = O.Begin(200, 200)) { Altar(s.Canvas, 200, false); O.Ui("孵化台子未解锁", s, "nest cell, locked"); }
        using (var s = O.Begin(200, 200)) { Altar(s.Canvas, 200, true); O.Ui("nest_cell", s, "nest cell, empty (= 孵化台子ui)"); }
        using (var s = O.Begin(200, 200))
        {
            Altar(s.Canvas, 200, false);
            using var f = Filtered(Grayscale(0.3f), SKImageFilter.CreateDropShadow(0, 2, 2, 2, SKColors.Black.A(0.4f)));
            // The lock is drawn after the altar, on top of it, centred at (100, 104). That is 8
            // above the centre of the altar's face, so the lower part of the slab stays in view.
            E.Draw(s.Canvas, "locked", new SKRect(66, 70, 134, 138), f);
            O.Ui("nest_cell_locked", s, "nest cell, locked, with lock");
        }
        using (var s = O.Begin(200, 200))
        {
            var c = s.Canvas;
            using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = Pal.GoldLight.A(0.9f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
            // The two ellipses trace the rim that Altar draws at size 200, which spans 10 to 190
            // by 40 to 184. The highlight is a separate picture laid over the cell, so a change to
            // the altar's proportions has to be repeated in these numbers.
            c.DrawOval(new SKRect(12, 38, 188, 186), glow);
            using var line = Stroke(SKColors.White.A(0.95f), 3);
            c.DrawOval(new SKRect(14, 40, 186, 184), line);
            // Four sparkles sit a quarter turn apart on an ellipse about (100, 112), the altar's
            // centre. The extra 0.4 radians turns them off the axes: the first lands near (181,
            // 140) and not at the far right point.
            for (int i = 0; i < 4; i++) Sparkle(c, new(100 + 88 * (float)Math.Cos(i * Math.PI / 2 + 0.4), 112 + 72 * (float)Math.Sin(i * Math.PI / 2 + 0.4)), 10, Pal.GoldLight);
            // One surface is saved under two names, so these two sprites cannot drift apart the
            // way the redrawn pairs can. Both calls must come before the surface is disposed at
            // the end of the block.
            O.Ui("nest_cell_selected", s, "selection highlight laid over a nest cell or slot");
            O.Ui("cell_selected", s, "selection highlight (= nest_cell_selected)");
        }
        using (var s = O.Begin(320, 72))
        {
            // The money bar's pill: dark wood rim, parchment face; sliced, so it stretches to any width.
            Plate(s.Canvas, new SKRect(4, 4, 316, 66), 30, Pal.Parch, Pal.ParchDark, Pal.Wood, 6, Pal.Gold.A(0.6f));
            O.Ui("money_pill", s, "money bar pill behind the gas / crystal amounts (stretch horizontally)", "32,32,32,32");
        }
        using (var s = O.Begin(160, 160))
        {
            // Round frame of the generation timer; its face doubles as the radial fill's mask.
            var c = s.Canvas;
            Medallion(c, new(80, 80), 74, new SKColor(0x5A, 0x3C, 0x24), new SKColor(0x2E, 0x1C, 0x10), Pal.Gold, 8);
            using var tick = Stroke(Pal.GoldLight.A(0.75f), 3);
            // Twelve ticks stand 30 degrees apart and run from 54 to 60 units from the centre.
            // Since y grows downwards, i = 3 is the tick at the bottom, from (80, 134) to (80,
            // 140).
            for (int i = 0; i < 12; i++)
            {
                double t = i * Math.PI / 6;
                c.DrawLine(80 + (float)Math.Cos(t) * 54, 80 + (float)Math.Sin(t) * 54, 80 + (float)Math.Cos(t) * 60, 80 + (float)Math.Sin(t) * 60, tick);
            }
            O.Ui("timer_frame", s, "round frame of the soul timer / speed-up button");
        }
        // Plus buttons.
        foreach (var (name, faint, use) in new[] { ("加号", false, "empty slot / add"), ("加号淡", true, "empty slot, faint"), ("btn_plus", false, "add button (= 加号)") })
        {
            using var s = O.Begin(96, 96);
            var c = s.Canvas;
            // The layer collects disc and cross at full strength and fades them together when it
            // is restored. Fading each paint separately would let the disc show through the cross.
            if (faint) c.SaveLayer(Alpha(0.45f));
            Medallion(c, new(48, 48), 40, Pal.Parch, Pal.ParchDark, Pal.Gold, 5);
            using var p = Stroke(faint ? Pal.Wood : Pal.Jade, 9);
            c.DrawLine(48, 28, 48, 68, p);
            c.DrawLine(28, 48, 68, 48, p);
            // The faded layer reaches the surface only here, so this must happen before O.Ui saves
            // the picture. The condition has to match the one on SaveLayer, or the canvas stack is
            // left unbalanced.
            if (faint) c.Restore();
            O.Ui(name, s, use);
        }
    }

    // ---- elements -------------------------------------------------------------------

    public static void ElementMedal(Emoji e, SKCanvas c, Elem el, float size)
    {
        // Everything scales with size, so other code can ask for a medal of another size and get
        // the same proportions. The icon's square reaches from 0.24 to 0.76 of the size; its
        // corners lie about 0.37 from the centre, inside the 0.46 given to the disc.
        var p = new SKPoint(size / 2, size / 2);
        Medallion(c, p, size * 0.46f, el.Main, el.Deep, Pal.Gold, size * 0.06f);
        using var f = Filtered(Grayscale(0), SKImageFilter.CreateDropShadow(0, size * 0.015f, size * 0.015f, size * 0.015f, SKColors.Black.A(0.4f)));
        float m = size * 0.24f;
        e.Draw(c, el.Icon, new SKRect(m, m, size - m, size - m), f);
    }

    void Elements()
    {
        // Each element yields four sprites whose names are built from its Key. Changing a Key
        // therefore renames all four, and whatever looks them up by name must follow.
        foreach (var el in Elem.All)
        {
            using (var s = O.Begin(96, 96)) { ElementMedal(E, s.Canvas, el, 96); O.Ui(el.Key + "属性ui", s, $"element {el.Key} badge"); }
            using (var s = O.Begin(96, 96)) { ElementMedal(E, s.Canvas, el, 96); O.Ui("attr_" + el.Key, s, $"element {el.Key} icon (= {el.Key}属性ui)"); }
            // No seed is passed, so each element's backdrop is drawn with the default seed 3 and
            // differs from the others only in its colours.
            using (var s = O.Begin(360, 480)) { ElementBack(s.Canvas, el, 360, 480); O.Ui(el.Key + "属性底", s, $"element {el.Key} backdrop behind a portrait (stretch)"); }
            using (var s = O.Begin(240, 320)) { ElementFrame(s.Canvas, el, 240, 320); O.Ui(el.Key + "属性框", s, $"element {el.Key} frame around a portrait, centre transparent", "64,64,64,64"); }
        }
    }

    /// <summary>
    /// The sizes are fractions of w and h, so the scene adapts to the canvas. The seed feeds the
    /// ridges and the grain: the same seed gives the same picture, another one varies the
    /// landscape.
    /// </summary>
    public static void ElementBack(SKCanvas c, Elem el, int w, int h, int seed = 3)
    {
        var r = new SKRect(0, 0, w, h);
        using (var p = Vertical(r, Mix(el.Light, SKColors.White, 0.3f), el.Light, Mix(el.Main, el.Light, 0.4f)))
            c.DrawRect(r, p);
        Glow(c, new(w * 0.5f, h * 0.38f), w * 0.62f, SKColors.White, 0.8f);
        // A faint moon and drifting clouds behind the figure.
        using (var moon = Stroke(el.Main.A(0.25f), w * 0.012f)) c.DrawCircle(w * 0.5f, h * 0.36f, w * 0.34f, moon);
        Cloud(c, w * 0.2f, h * 0.18f, w * 0.45f, SKColors.White, 0.45f);
        Cloud(c, w * 0.82f, h * 0.3f, w * 0.38f, SKColors.White, 0.35f);
        // The two ranges start at 0.62 and 0.76 of the height, which at 480 is 297.6 and 364.8.
        // The lower one is drawn second with stronger colours and so reads as nearer; its seed is
        // moved by 7 so that it does not use the first range's seed.
        Mountains(c, new SKRect(0, h * 0.62f, w, h), el.Main.A(0.35f), el.Deep.A(0.45f), seed, 4, 0.6f);
        Mountains(c, new SKRect(0, h * 0.76f, w, h), el.Main.A(0.45f), el.Deep.A(0.6f), seed + 7, 3, 0.5f);
        Grain(c, r, 0.06f, seed);
    }

    void ElementFrame(SKCanvas c, Elem el, int w, int h)
    {
        var outer = new SKRect(6, 6, w - 6, h - 6);
        // With the even-odd rule a point inside both outlines counts as outside, so the inner
        // rectangle becomes a hole and the result is a ring 22 units wide. Under the default
        // winding rule two outlines running the same way would fill the centre and hide the
        // portrait.
        using var path = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        path.AddRoundRect(outer, 26, 26);
        path.AddRoundRect(SKRect.Inflate(outer, -22, -22), 12, 12);
        // The shadow uses the ring path too, so the opening stays clear except for a few units of
        // blur along its edge.
        using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.3f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
            c.DrawPath(path, sh);
        using (var p = Linear(new(0, 0), new(w, h), Mix(el.Main, SKColors.White, 0.35f), el.Main, el.Deep))
            c.DrawPath(path, p);
        using (var g = Stroke(Pal.GoldLight, 3)) { c.DrawRoundRect(outer, 26, 26, g); c.DrawRoundRect(SKRect.Inflate(outer, -22, -22), 12, 12, g); }
        // This line runs 11 inside the outer edge, half of the ring's 22, so it follows the middle
        // of the band. The corner medallions use the same 11 for their centres; change the width
        // of the band and these numbers must move with it.
        using (var g = Stroke(Pal.Gold.A(0.8f), 2)) c.DrawRoundRect(SKRect.Inflate(outer, -11, -11), 18, 18, g);
        // Corner medallions with the element icon.
        foreach (var (x, y) in new[] { (outer.Left + 11, outer.Top + 11), (outer.Right - 11, outer.Top + 11), (outer.Left + 11, outer.Bottom - 11), (outer.Right - 11, outer.Bottom - 11) })
        {
            // For the 240x320 sprite the centres are (17, 17), (223, 17), (17, 303) and (223,
            // 303). They lie well inside the 64-unit corners, so slicing leaves the medallions
            // round.
            Medallion(c, new(x, y), 17, el.Light, el.Main, Pal.Gold, 3);
            Sparkle(c, new(x, y), 8, SKColors.White);
        }
    }

    // ---- bottom bar ------------------------------------------------------------------

    static readonly (string cn, string key, string icon, string use)[] BottomTabs =
    {
        ("门派", "sect", "japanese-castle", "sect map"),
        ("后院", "backyard", "house-with-garden", "backyard"),
        ("外出", "expedition", "compass", "expedition"),
        // The game's sprite names stay; what they show is what the tabs do.
        ("成就", "more", "#more-beads", "more menu"),
        ("背包", "merge", "#merge-souls", "merge"),
    };

    /// <summary>
    /// The disc is drawn first and the icon on top of it. The icon goes through Props.Draw and not
    /// E.Draw because the tab table mixes plain picture names with the drawn glyphs whose names
    /// begin with "#".
    /// </summary>
    void TabButton(SKCanvas c, string icon, bool on, float size = 160)
    {
        var p = new SKPoint(size / 2, size / 2);
        if (on)
        {
            Glow(c, p, size * 0.5f, Pal.GoldLight, 0.7f);
            Medallion(c, p, size * 0.42f, new(0xFF, 0xF0, 0xC8), new(0xF0, 0xC0, 0x60), Pal.Lacquer, size * 0.05f);
        }
        else Medallion(c, p, size * 0.42f, new(0x8A, 0x5E, 0x3A), Pal.WoodDeep, new(0x9A, 0x7A, 0x4A), size * 0.05f);
        // An empty name is a valid request for the bare disc, which is how tab_on and tab_off are
        // made. Null is not accepted: reading its Length would throw.
        if (icon.Length == 0) return;
        using var shadow = SKImageFilter.CreateDropShadow(0, on ? 3 : 2, on ? 3 : 2, on ? 3 : 2, SKColors.Black.A(0.35f));
        using var colour = on ? Grayscale(0) : Grayscale(0.55f, 0.8f);
        // A selected icon gets a smaller margin and so appears larger. At size 160 the margins are
        // 32 and 38.4, which gives squares of 96 and 83.2.
        float m = size * (on ? 0.2f : 0.24f);
        Props.Draw(E, c, icon, new SKRect(m, m, size - m, size - m), shadow, colour);
    }

    void BottomBar()
    {
        // Each row makes a lit tab, a dim tab and a bare icon. The tabs are named after cn and the
        // icon after key, and the two need not mean the same: 成就 goes with icon_more and 背包 with
        // icon_merge.
        foreach (var (cn, key, icon, use) in BottomTabs)
        {
            using (var s = O.Begin(160, 160)) { TabButton(s.Canvas, icon, true); O.Ui(cn + "按钮亮", s, $"bottom bar {use} tab, selected"); }
            using (var s = O.Begin(160, 160)) { TabButton(s.Canvas, icon, false); O.Ui(cn + "按钮暗", s, $"bottom bar {use} tab, not selected"); }
            using (var s = O.Begin(96, 96))
            {
                // Props.Draw takes the shadow and the colour filter as two separate arguments,
                // whereas E.Draw is given one paint from Filtered that holds both. The numbers
                // match those of icon_companion below, so the icons look alike although they are
                // drawn by different calls.
                using var shadow = SKImageFilter.CreateDropShadow(0, 2, 2, 2, SKColors.Black.A(0.3f));
                Props.Draw(E, s.Canvas, icon, new SKRect(6, 6, 90, 90), shadow, Grayscale(0));
                O.Ui("icon_" + key, s, $"{use} icon alone");
            }
        }
        using (var s = O.Begin(96, 96))
        {
            using var f = Filtered(Grayscale(0), SKImageFilter.CreateDropShadow(0, 2, 2, 2, SKColors.Black.A(0.3f)));
            E.Draw(s.Canvas, "handshake", new SKRect(6, 6, 90, 90), f);
            O.Ui("icon_companion", s, "companions and spirits button icon");
        }
        // This button opens something and does not stay switched, so only the unselected disc is
        // made for it. The two discs that follow have no icon and can carry a separate icon
        // sprite.
        using (var s = O.Begin(160, 160)) { TabButton(s.Canvas, "handshake", false); O.Ui("tab_companion", s, "companions and spirits button (not switched)"); }
        using (var s = O.Begin(160, 160)) { TabButton(s.Canvas, "", true); O.Ui("tab_on", s, "empty tab disc, selected (put an icon_* on it)"); }
        using (var s = O.Begin(160, 160)) { TabButton(s.Canvas, "", false); O.Ui("tab_off", s, "empty tab disc, not selected"); }

        using (var s = O.Begin(540, 150))
        {
            var c = s.Canvas;
            // The bar starts at 10 and not at the top, which leaves a strip above it for the
            // blurred shadow to fall on. That strip has to stay transparent apart from the shadow,
            // since the screen shows through it.
            var r = new SKRect(0, 10, 540, 150);
            using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.3f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
                c.DrawRect(new SKRect(0, 6, 540, 150), sh);
            using (var p = Vertical(r, new(0x8E, 0x56, 0x30), Pal.WoodDeep)) c.DrawRect(r, p);
            // The gradient is laid out to 22 but the strip ends at 20, so its lower edge stops a
            // little short of the full GoldDeep.
            using (var g = Vertical(new SKRect(0, 10, 540, 22), Pal.GoldLight, Pal.GoldDeep)) c.DrawRect(new SKRect(0, 10, 540, 20), g);
            using (var l = Stroke(Pal.Gold.A(0.45f), 2)) c.DrawLine(0, 30, 540, 30, l);
            Grain(c, r, 0.10f, 5, 0.03f);
            O.Ui("tabbar_bg", s, "bottom bar backdrop (stretch horizontally)", "40,40,40,40");
        }
    }

    // ---- soul beasts -------------------------------------------------------------------

    public static readonly string[] SoulCreatures = { "hatching-chick", "hamster", "cat", "wolf", "tiger", "phoenix-bird", "dragon" };

    /// <summary>
    /// The grade must lie in 0 to 6: it indexes SoulCreatures, which has seven entries, and
    /// anything outside throws. It also drives the strength of the effects, with t running from 0
    /// at the lowest grade to 1 at the highest.
    /// </summary>
    public static void Soul(Emoji e, SKCanvas c, int grade, float size)
    {
        var col = Pal.Grade[grade];
        var p = new SKPoint(size / 2, size * 0.54f);
        float t = grade / 6f;
        // Only grades 4, 5 and 6 have rays, with strengths of 0.22, 0.32 and 0.42. They come
        // before the glow, the ring and the beast, so they stay behind all of them.
        if (grade >= 4) Rays(c, p, size * 0.5f, 12, col, 0.22f + 0.1f * (grade - 4));
        Glow(c, p, size * (0.34f + 0.14f * t), col, 0.75f + 0.25f * t);
        // Spirit ring under the beast, thicker with grade.
        using (var ring = Stroke(col.A(0.9f), 2 + grade * 0.8f))
            c.DrawOval(new SKRect(size * 0.18f, size * 0.78f, size * 0.82f, size * 0.92f), ring);
        // The beast grows with grade while its feet stay at 0.88 of the height. At size 200, grade
        // 0 is 104 wide and spans 72 to 176 down; grade 6 is 176 wide and spans 0 to 176. That
        // touches the top edge, so a larger factor would cut the beast off.
        float scale = 0.52f + 0.06f * grade;
        float w = size * scale;
        var dest = new SKRect(p.X - w / 2, size * 0.88f - w, p.X + w / 2, size * 0.88f);
        // The same picture is drawn twice. This pass leaves only its shadow, with no offset and in
        // the grade's colour, which makes a halo of the beast's own shape; the pass after it puts
        // the picture itself on top. The blur widens from 4 to 10 with grade.
        using var f = Filtered(Grayscale(0), SKImageFilter.CreateDropShadowOnly(0, 0, 4 + grade, 4 + grade, col.A(0.9f)));
        e.Draw(c, SoulCreatures[grade], dest, f);
        using var plain = Filtered(Grayscale(0));
        e.Draw(c, SoulCreatures[grade], dest, plain);
        // The seed depends only on the grade, so a grade keeps its sparkles from run to run. Each
        // sparkle uses three numbers in the order x, y, size; an added or removed draw shifts the
        // sparkles after it. Grade 0 gets none, grade 6 gets six.
        var rnd = new Random(grade * 31 + 5);
        for (int i = 0; i < grade; i++)
            Sparkle(c, new(size * (0.12f + 0.76f * (float)rnd.NextDouble()), size * (0.1f + 0.5f * (float)rnd.NextDouble())), size * (0.04f + 0.02f * (float)rnd.NextDouble()), SKColors.White);
    }

    void Souls()
    {
        // The bounds match the seven entries of SoulCreatures. A longer list needs a higher bound
        // here, a colour in Pal.Grade and new factors in Soul, where grade 6 already fills the
        // height.
        for (int g = 0; g <= 6; g++)
        {
            using var s = O.Begin(200, 200);
            Soul(E, s.Canvas, g, 200);
            O.Ui("soul_" + g, s, $"soul beast of grade {g} ({SoulCreatures[g]})");
        }
    }

    // ---- panels ------------------------------------------------------------------------

    public static void Board(SKCanvas c, SKRect r, int seed, bool corners = true)
    {
        // The shadow reaches 2 units below r, so a caller has to leave some free canvas under the
        // board. The insets that follow count from r: a gold line at 9 and the parchment at 16.
        // For panel_board, r is 4 to 188, the line runs at 13 to 179 and the parchment covers 20
        // to 172.
        using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.35f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.DrawRoundRect(new SKRect(r.Left + 2, r.Top + 5, r.Right - 2, r.Bottom + 2), 22, 22, sh);
        using (var p = Vertical(r, new(0x9A, 0x60, 0x36), Pal.WoodDeep)) c.DrawRoundRect(r, 22, 22, p);
        var gold = SKRect.Inflate(r, -9, -9);
        using (var g = Stroke(Pal.Gold, 4)) c.DrawRoundRect(gold, 15, 15, g);
        var body = SKRect.Inflate(r, -16, -16);
        // The light spot lies a fifth of the parchment's height above its middle. Taking the
        // larger side for the radius lets the gradient reach the far edges on long boards as well
        // as square ones.
        using (var p = Radial(new(body.MidX, body.MidY - body.Height * 0.2f), Math.Max(body.Width, body.Height) * 0.8f, new[] { new SKColor(0xFB, 0xF2, 0xDA), Pal.Parch, Pal.ParchDark }, new[] { 0, 0.6f, 1f }))
            c.DrawRoundRect(body, 10, 10, p);
        // Grain is given a plain rectangle, so the clip keeps its specks out of the rounded
        // corners. Restore removes the clip again; without it the caller's later drawing would be
        // cut to the parchment.
        c.Save();
        c.ClipRoundRect(new SKRoundRect(body, 10, 10), antialias: true);
        Grain(c, body, 0.08f, seed, 0.02f);
        c.Restore();
        if (!corners) return;
        // The swirls sit 30 units in from the corners of the board, and the right-hand ones are
        // mirrored. On panel_board they are centred at 34 and 158, inside the 64-unit corners, so
        // stretching the panel does not distort them.
        foreach (var (x, y, m) in new[] { (r.Left + 30, r.Top + 30, false), (r.Right - 30, r.Top + 30, true), (r.Left + 30, r.Bottom - 30, false), (r.Right - 30, r.Bottom - 30, true) })
            Swirl(c, new(x, y), 8, Pal.GoldDeep.A(0.5f), 2.5f, m);
    }

    void Panels()
    {
        using (var s = O.Begin(192, 192)) { Board(s.Canvas, new SKRect(4, 4, 188, 188), 11); O.Ui("panel_board", s, "main panel / board: wood rim, gold line, parchment", "64,64,64,64"); }
        using (var s = O.Begin(128, 128))
        {
            var c = s.Canvas;
            var r = new SKRect(4, 4, 124, 124);
            using (var p = Vertical(r, new(0xEE, 0xDC, 0xB4), new(0xE4, 0xCC, 0x9C))) c.DrawRoundRect(r, 16, 16, p);
            using (var st = Stroke(Pal.Wood.A(0.55f), 3)) c.DrawRoundRect(SKRect.Inflate(r, -1.5f, -1.5f), 15, 15, st);
            // A faint, blurred dark stroke just inside the edge works as a shadow cast inwards,
            // which makes the area look sunk into the board and not laid on it.
            using (var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = SKColors.Black.A(0.12f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) })
                c.DrawRoundRect(SKRect.Inflate(r, -5, -5), 12, 12, inner);
            O.Ui("panel_inner", s, "inset area inside a board (lists, descriptions)", "32,32,32,32");
        }
        using (var s = O.Begin(160, 160))
        {
            var c = s.Canvas;
            var outer = new SKRect(4, 4, 156, 156);
            // The even-odd rule turns the two rectangles into a ring 14 units wide. Its inner edge
            // lies at 18 and the inner corner curve ends at 26, so the 40-unit borders hold the
            // whole corner.
            using var path = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
            path.AddRoundRect(outer, 20, 20);
            path.AddRoundRect(SKRect.Inflate(outer, -14, -14), 8, 8);
            using (var p = Linear(new(0, 0), new(160, 160), Pal.GoldLight, Pal.Gold, Pal.GoldDeep)) c.DrawPath(path, p);
            using (var g = Stroke(Pal.WoodDeep.A(0.6f), 1.5f)) c.DrawRoundRect(SKRect.Inflate(outer, -7, -7), 14, 14, g);
            O.Ui("panel_frame", s, "gold frame, centre transparent (around pictures, slots)", "40,40,40,40");
        }
        using (var s = O.Begin(144, 144))
        {
            var c = s.Canvas;
            var r = new SKRect(6, 6, 138, 138);
            Plate(c, r, 18, new(0xF6, 0xE8, 0xC8), new(0xE0, 0xC6, 0x94), Pal.Wood, 5, Pal.Gold.A(0.5f));
            O.Ui("slot_bg", s, "item / spirit slot in grids", "40,40,40,40");
        }
        foreach (var (name, a, b, rim, use) in new[]
        {
            ("title_plaque", new SKColor(0xC4, 0x3C, 0x2C), Pal.LacquerDeep, Pal.Gold, "red lacquer title plaque of a panel"),
            ("title_plaque_jade", new SKColor(0x4F, 0xB8, 0x9C), Pal.JadeDeep, Pal.Gold, "jade title plaque"),
        })
        {
            using var s = O.Begin(400, 110);
            var c = s.Canvas;
            // Ribbon tails behind the plaque.
            using (var t = Vertical(new SKRect(0, 30, 400, 100), Mix(a, SKColors.Black, 0.25f), Mix(b, SKColors.Black, 0.3f)))
            {
                // The tail runs under the plaque, which begins at 28, so the join is hidden; the
                // plaque must be drawn after it. The right tail is the mirror image, each x being
                // 400 minus the left one, as 26 and 374. Change both together.
                using var lp = new SKPathBuilder(); lp.MoveTo(60, 36); lp.LineTo(4, 40); lp.LineTo(26, 66); lp.LineTo(4, 92); lp.LineTo(60, 90); lp.Close(); c.DrawPath(lp, t);
                using var rp = new SKPathBuilder(); rp.MoveTo(340, 36); rp.LineTo(396, 40); rp.LineTo(374, 66); rp.LineTo(396, 92); rp.LineTo(340, 90); rp.Close(); c.DrawPath(rp, t);
            }
            Plate(c, new SKRect(28, 8, 372, 102), 18, a, b, rim, 6, Pal.GoldLight.A(0.7f));
            Swirl(c, new(54, 55), 9, Pal.GoldLight.A(0.8f), 3);
            Swirl(c, new(346, 55), 9, Pal.GoldLight.A(0.8f), 3, true);
            O.Ui(name, s, use + " (title text in ThinColor)", "80,0,80,0");
        }
        // One flat colour covers the sprite, so 16x16 is enough to be stretched over a screen
        // without any visible loss. Clear writes the half-clear black straight into each pixel.
        using (var s = O.Begin(16, 16)) { s.Canvas.Clear(SKColors.Black.A(0.6f)); O.Ui("dim_backdrop", s, "dim backdrop behind overlays (stretch over the screen)"); }
        using (var s = O.Begin(320, 80))
        {
            var c = s.Canvas;
            var r = new SKRect(4, 4, 316, 76);
            using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.3f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
                c.DrawRoundRect(new SKRect(6, 8, 314, 78), 36, 36, sh);
            using (var p = Vertical(r, new SKColor(0x3C, 0x2A, 0x1C).A(0.92f), new SKColor(0x24, 0x16, 0x0E).A(0.92f))) c.DrawRoundRect(r, 36, 36, p);
            using (var g = Stroke(Pal.Gold.A(0.85f), 2.5f)) c.DrawRoundRect(SKRect.Inflate(r, -5, -5), 31, 31, g);
            O.Ui("toast_plate", s, "toast / warning plate (text in ThinColor)", "40,36,40,36");
        }
        foreach (var right in new[] { false, true })
        {
            using var s = O.Begin(180, 110);
            var c = s.Canvas;
            c.Save();
            // Translate and then Scale together send x to 180 - x, so the same coordinates draw
            // the mirrored bubble: the body moves from 22..174 to 6..158 and the tail's tip from 4
            // to 176. In the other order the picture would land off the canvas.
            if (right) { c.Translate(180, 0); c.Scale(-1, 1); }
            var r = new SKRect(22, 6, 174, 100);
            using var path = new SKPathBuilder();
            path.AddRoundRect(r, 24, 24);
            using var tail = new SKPathBuilder();
            tail.MoveTo(30, 30); tail.LineTo(4, 22); tail.LineTo(26, 52); tail.Close();
            // The shadow is the bubble's own path moved 3 down. Its inner Save and Restore undo
            // just that shift and leave the mirroring in force for the drawing that follows.
            using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.25f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) })
            { c.Save(); c.Translate(0, 3); c.DrawPath(path, sh); c.Restore(); }
            var fillTop = right ? new SKColor(0xE6, 0xF6, 0xEE) : new SKColor(0xFF, 0xF8, 0xE6);
            var fillBot = right ? new SKColor(0xC8, 0xE8, 0xDA) : new SKColor(0xF2, 0xE2, 0xBE);
            using (var p = Vertical(r, fillTop, fillBot)) { c.DrawPath(path, p); c.DrawPath(tail, p); }
            using (var st = Stroke(right ? Pal.Jade : Pal.Wood, 3)) { c.DrawRoundRect(r, 24, 24, st); }
            using (var p = Vertical(r, fillTop, fillBot))
            { using var cover = new SKPathBuilder(); cover.MoveTo(28, 28); cover.LineTo(24, 50); cover.LineTo(30, 50); cover.Close(); c.DrawPath(cover, p); }
            // This ends the mirroring and closes the Save made at the top of the loop. The first
            // and third borders then swap as well: the wider 60 goes to the side that has the
            // tail, so the tail is not stretched.
            c.Restore();
            O.Ui(right ? "chat_right" : "chat_left", s, right ? "chat bar of the right speaker (tail on the right)" : "chat bar of the left speaker (tail on the left)",
                 right ? "40,40,60,40" : "60,40,40,40");
        }
        using (var s = O.Begin(400, 16))
        {
            var c = s.Canvas;
            // Both ends are the same gold with no opacity, so along the line only the opacity
            // changes and not the hue. The gold is full at x = 200, under the diamond.
            using (var p = Linear(new(0, 8), new(400, 8), Pal.Gold.A(0), Pal.Gold, Pal.Gold.A(0))) c.DrawRect(new SKRect(0, 6, 400, 10), p);
            using (var d = Fill(Pal.Gold)) { using var dp = new SKPathBuilder(); dp.MoveTo(200, 0); dp.LineTo(208, 8); dp.LineTo(200, 16); dp.LineTo(192, 8); dp.Close(); c.DrawPath(dp, d); }
            O.Ui("divider", s, "gold divider line", "60,0,60,0");
        }
    }

    // ---- controls ------------------------------------------------------------------------

    void Controls()
    {
        // Track and fill are separate sprites on canvases of equal size, so they line up when one
        // is laid on the other. The track covers 2 to 238 and the fill 5 to 235, which leaves the
        // track's gold line showing around the fill.
        using (var s = O.Begin(240, 36))
        {
            var r = new SKRect(2, 4, 238, 32);
            using (var p = Vertical(r, new(0x3A, 0x26, 0x16), new(0x66, 0x44, 0x28))) s.Canvas.DrawRoundRect(r, 14, 14, p);
            using (var st = Stroke(Pal.Gold.A(0.7f), 2)) s.Canvas.DrawRoundRect(r, 14, 14, st);
            O.Ui("slider_track", s, "slider / progress track", "18,0,18,0");
        }
        using (var s = O.Begin(240, 36))
        {
            var r = new SKRect(5, 7, 235, 29);
            using (var p = Vertical(r, new(0x9E, 0xF0, 0xD6), Pal.Jade, Pal.JadeDeep)) s.Canvas.DrawRoundRect(r, 11, 11, p);
            using (var h = Vertical(new SKRect(8, 8, 232, 16), SKColors.White.A(0.5f), SKColors.White.A(0))) s.Canvas.DrawRoundRect(new SKRect(10, 8, 230, 16), 4, 4, h);
            O.Ui("slider_fill", s, "slider fill (jade)", "16,0,16,0");
        }
        using (var s = O.Begin(64, 64))
        {
            Medallion(s.Canvas, new(32, 32), 26, new(0xFF, 0xF0, 0xC8), Pal.Gold, Pal.GoldDeep, 4);
            Sparkle(s.Canvas, new(32, 32), 10, SKColors.White);
            O.Ui("slider_handle", s, "slider handle");
        }
        // The table has a single row, and the loop only gives its values names. Another row would
        // produce a further background with the same shape and borders.
        foreach (var (name, a, b, use) in new[]
        {
            ("progress_bg", new SKColor(0x3A, 0x26, 0x16), new SKColor(0x66, 0x44, 0x28), "progress bar background"),
        })
        {
            using var s = O.Begin(240, 44);
            var r = new SKRect(2, 2, 238, 42);
            using (var p = Vertical(r, a, b)) s.Canvas.DrawRoundRect(r, 20, 20, p);
            using (var st = Stroke(Pal.Gold, 3)) s.Canvas.DrawRoundRect(SKRect.Inflate(r, -1.5f, -1.5f), 19, 19, st);
            O.Ui(name, s, use, "22,0,22,0");
        }
        foreach (var (name, a, b, use) in new[]
        {
            ("progress_fill", new SKColor(0xFF, 0xE8, 0x9A), new SKColor(0xE0, 0x8C, 0x20), "progress bar fill, gold (use Image fill or stretch)"),
            ("progress_fill_jade", new SKColor(0xA8, 0xF4, 0xDC), Pal.JadeDeep, "progress bar fill, jade"),
        })
        {
            // The fill is inset against progress_bg, 6 to 234 inside 2 to 238 and 7 to 37 inside 2
            // to 42, so the gold rim stays visible around it. Change one rectangle and the other
            // has to follow.
            using var s = O.Begin(240, 44);
            var r = new SKRect(6, 7, 234, 37);
            using (var p = Vertical(r, a, b)) s.Canvas.DrawRoundRect(r, 15, 15, p);
            using (var h = Vertical(new SKRect(10, 8, 230, 20), SKColors.White.A(0.55f), SKColors.White.A(0))) s.Canvas.DrawRoundRect(new SKRect(12, 9, 228, 20), 6, 6, h);
            O.Ui(name, s, use, "20,0,20,0");
        }
        foreach (var on in new[] { true, false })
        {
            using var s = O.Begin(128, 64);
            var c = s.Canvas;
            var r = new SKRect(4, 6, 124, 58);
            using (var p = Vertical(r, on ? new SKColor(0x5C, 0xC4, 0xA4) : new SKColor(0x8C, 0x84, 0x78), on ? Pal.JadeDeep : new SKColor(0x5C, 0x56, 0x4E))) c.DrawRoundRect(r, 26, 26, p);
            using (var st = Stroke(Pal.Gold, 3)) c.DrawRoundRect(r, 26, 26, st);
            // The knob's centre is 32 from the left or 32 from the right of the 128-wide sprite,
            // so the two states mirror each other. The track's radius of 26 is half its height of
            // 52, which makes its ends full half circles.
            Medallion(c, new(on ? 96 : 32, 32), 22, new(0xFF, 0xF6, 0xDE), Pal.ParchDark, on ? Pal.Gold : Pal.Grey, 3);
            O.Ui(on ? "toggle_on" : "toggle_off", s, on ? "switch, on" : "switch, off");
        }
    }

    // ---- scrolls ------------------------------------------------------------------------

    public static void Roller(SKCanvas c, SKRect r, bool vertical)
    {
        // The rectangle is only the rod; the gold caps go 6 units past each end and 4 past each
        // side. Callers must leave that room: the left rod of scroll_h is 20 to 44 by 8 to 192,
        // and with its caps it takes 16 to 48 by 2 to 198. The dark, light, dark gradient runs
        // across the rod's thickness, which makes it look round.
        using (var p = vertical ? Linear(new(r.Left, 0), new(r.Right, 0), Pal.WoodDeep, new(0xB0, 0x70, 0x40), Pal.WoodDeep)
                                : Vertical(r, Pal.WoodDeep, new(0xB0, 0x70, 0x40), Pal.WoodDeep))
            c.DrawRoundRect(r, 6, 6, p);
        // Gold caps at both ends of the rod.
        using var cap = Fill(Pal.Gold);
        if (vertical)
        {
            c.DrawRoundRect(new SKRect(r.Left - 4, r.Top - 6, r.Right + 4, r.Top + 8), 5, 5, cap);
            c.DrawRoundRect(new SKRect(r.Left - 4, r.Bottom - 8, r.Right + 4, r.Bottom + 6), 5, 5, cap);
        }
        else
        {
            c.DrawRoundRect(new SKRect(r.Left - 6, r.Top - 4, r.Left + 8, r.Bottom + 4), 5, 5, cap);
            c.DrawRoundRect(new SKRect(r.Right - 8, r.Top - 4, r.Right + 6, r.Bottom + 4), 5, 5, cap);
        }
    }

    void Scrolls()
    {
        using (var s = O.Begin(540, 200))
        {
            var c = s.Canvas;
            // The paper ends at 40 and 500 while the rods cover 20 to 44 and 496 to 520. The
            // overlap of 4 hides the paper's cut edges, as long as the rods are drawn after it.
            var paper = new SKRect(40, 22, 500, 178);
            using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.3f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
                c.DrawRect(new SKRect(42, 28, 498, 184), sh);
            using (var p = Vertical(paper, new(0xFB, 0xF1, 0xD8), Pal.Parch, Pal.ParchDark)) c.DrawRect(paper, p);
            Grain(c, paper, 0.08f, 21, 0.02f);
            using (var b = Stroke(Pal.Lacquer.A(0.6f), 3)) c.DrawRect(SKRect.Inflate(paper, -12, -12), b);
            Roller(c, new SKRect(20, 8, 44, 192), true);
            Roller(c, new SKRect(496, 8, 520, 192), true);
            O.Ui("scroll_h", s, "horizontal unrolled scroll (story text, start screen)", "70,40,70,40");
        }
        using (var s = O.Begin(220, 540))
        {
            var c = s.Canvas;
            var paper = new SKRect(22, 40, 198, 500);
            using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.3f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
                c.DrawRect(new SKRect(26, 44, 202, 506), sh);
            using (var p = Vertical(paper, new(0xFB, 0xF1, 0xD8), Pal.Parch, Pal.ParchDark)) c.DrawRect(paper, p);
            Grain(c, paper, 0.08f, 22, 0.02f);
            // The two jade bands end at 70 and begin again at 470, exactly where the gold lines
            // below are drawn. The 90-unit borders at top and bottom hold rod, band and line
            // together, so only plain paper stretches in height.
            using (var b = Fill(Pal.JadeDeep.A(0.85f))) { c.DrawRect(new SKRect(22, 40, 198, 70), b); c.DrawRect(new SKRect(22, 470, 198, 500), b); }
            using (var g = Stroke(Pal.Gold, 2)) { c.DrawLine(22, 70, 198, 70, g); c.DrawLine(22, 470, 198, 470, g); }
            Roller(c, new SKRect(8, 24, 212, 44), false);
            Roller(c, new SKRect(8, 496, 212, 516), false);
            using (var cord = Stroke(Pal.Lacquer, 3)) { c.DrawLine(40, 24, 110, 4, cord); c.DrawLine(180, 24, 110, 4, cord); }
            O.Ui("scroll_v", s, "hanging vertical scroll", "40,90,40,90");
        }
        using (var s = O.Begin(160, 160))
        {
            var c = s.Canvas;
            var r = new SKRect(4, 4, 156, 156);
            using (var p = Vertical(r, new SKColor(0xF3, 0xE4, 0xC0).A(0.95f), new SKColor(0xE6, 0xD0, 0xA0).A(0.95f))) c.DrawRoundRect(r, 18, 18, p);
            using (var st = Stroke(Pal.Wood.A(0.5f), 3)) c.DrawRoundRect(SKRect.Inflate(r, -2, -2), 16, 16, st);
            using (var st = Stroke(Pal.Gold.A(0.5f), 1.5f)) c.DrawRoundRect(SKRect.Inflate(r, -9, -9), 11, 11, st);
            O.Ui("scroll_bg", s, "background of scrolling lists", "48,48,48,48");
        }
        using (var s = O.Begin(540, 300))
        {
            var c = s.Canvas;
            Glow(c, new(270, 150), 260, Pal.GoldLight, 0.55f);
            Cloud(c, 120, 200, 220, SKColors.White, 0.85f);
            Cloud(c, 420, 190, 240, SKColors.White, 0.85f);
            Cloud(c, 270, 230, 300, new SKColor(0xFF, 0xF6, 0xE4), 0.95f);
            var banner = new SKRect(70, 70, 470, 200);
            Plate(c, banner, 26, new(0xC8, 0x44, 0x30), Pal.LacquerDeep, Pal.Gold, 8, Pal.GoldLight.A(0.8f));
            Swirl(c, new(108, 135), 14, Pal.GoldLight.A(0.8f), 3.5f);
            Swirl(c, new(432, 135), 14, Pal.GoldLight.A(0.8f), 3.5f, true);
            // The five sparkles stand 90 apart from x = 90 to 450, and the remainder of i by 2
            // sets them alternately at 52 and 70, which gives a zigzag along the top of the
            // banner.
            for (int i = 0; i < 5; i++) Sparkle(c, new(90 + i * 90, 52 + (i % 2) * 18), 9, Pal.GoldLight);
            O.Ui("title_backdrop", s, "start screen: backdrop of the game title (title text on the red banner)");
        }
    }

    // ---- backgrounds -------------------------------------------------------------------

    void Backgrounds()
    {
        // The scene methods mix fractions of w and h with plain numbers that suit only this board,
        // such as cloud widths and the gate's radius. A different W or H would move the first kind
        // and not the second, and the scenes would fall out of proportion.
        const int W = 540, H = 960;
        // The delegates are only stored here and run in the loop below, once the canvas exists and
        // has been scaled. Nest and Merge in this table are the scene painters that take a canvas.
        var scenes = new (string name, string use, Action<SKCanvas> draw)[]
        {
            ("bg_start", "start screen", c => Scenery(c, W, H, new(0xFF, 0xE6, 0xC4), new(0xF4, 0xC2, 0x96), new(0x7E, 0x9E, 0x90), 1, sun: true, pagoda: true)),
            ("bg_map", "sect map (six building spots)", c => SectMap(c, W, H)),
            ("bg_nest", "beast nest", c => Nest(c, W, H)),
            ("bg_backyard", "backyard", c => Backyard(c, W, H)),
            ("bg_expedition", "expedition", c => Scenery(c, W, H, new(0xD6, 0xEC, 0xF4), new(0xF4, 0xE6, 0xCC), new(0x5A, 0x86, 0x80), 4, sun: false, pagoda: false, path: true)),
            ("bg_merge", "merge / bag", c => Merge(c, W, H)),
        };
        // Composed on a 540x960 board, rendered at 720x1280: crisp enough stretched to the
        // 1080x1920 canvas while a screen-sized PNG would only add bytes to soft gradients.
        const float Out = 4f / 3f;
        foreach (var (name, use, draw) in scenes)
        {
            // 540 and 960 times 4/3 give 720 and 1280. The casts drop any fraction, so a board
            // size that does not divide by 3 would leave the surface slightly smaller than the
            // scaled scene.
            using var s = O.Begin((int)(W * Out), (int)(H * Out));
            // The scale has to be set before the scene is drawn: it lets the painters keep to
            // 540x960 coordinates while the surface is larger. Without it the scene would fill
            // only the upper left part.
            s.Canvas.Scale(Out);
            draw(s.Canvas);
            O.Ui(name, s, use + " background, 720x1280, stretch to the 1080x1920 canvas");
        }
    }

    /// <summary>
    /// This covers the whole board with opaque colour, so it must be the first layer of a scene;
    /// anything drawn before it would be lost.
    /// </summary>
    static void Sky(SKCanvas c, int w, int h, SKColor top, SKColor bottom)
    {
        using var p = Vertical(new SKRect(0, 0, w, h), top, bottom);
        c.DrawRect(0, 0, w, h, p);
    }

    /// <summary>
    /// Two backgrounds share this painter, and the flags choose between them: sun or moon, the hall
    /// on its crag or a cloud bank, with or without a road. The layers go from far to near, so
    /// moving a call changes what hides what.
    /// </summary>
    void Scenery(SKCanvas c, int w, int h, SKColor top, SKColor bottom, SKColor hill, int seed, bool sun, bool pagoda, bool path = false)
    {
        Sky(c, w, h, top, bottom);
        if (sun) Glow(c, new(w * 0.7f, h * 0.2f), w * 0.5f, new SKColor(0xFF, 0xF4, 0xD0), 0.9f);
        else
        {
            using var m = Fill(new SKColor(0xFF, 0xFB, 0xEE).A(0.9f));
            c.DrawCircle(w * 0.75f, h * 0.14f, 40, m);
        }
        Cloud(c, w * 0.25f, h * 0.12f, 200, SKColors.White, 0.6f);
        Cloud(c, w * 0.8f, h * 0.3f, 160, SKColors.White, 0.5f);
        // The hill colour is mixed with 0.6, 0.3 and then no white from the rear range to the
        // front one, so the far ranges look paler, as through haze. The seed goes up by one per
        // range, which gives each its own outline. floor: h is passed for the two ranges whose
        // rectangles end above the bottom of the board.
        Mountains(c, new SKRect(0, h * 0.28f, w, h * 0.6f), Mix(hill, SKColors.White, 0.6f), Mix(hill, SKColors.White, 0.45f), seed, 4, 0.5f, floor: h);
        Mountains(c, new SKRect(0, h * 0.4f, w, h * 0.72f), Mix(hill, SKColors.White, 0.3f), Mix(hill, SKColors.White, 0.15f), seed + 1, 5, 0.45f, floor: h);
        // The crag must come after the middle range, whose colours it shares, and before the front
        // range, which then covers its foot.
        if (pagoda) SectOnPeak(c, w, h, hill);
        else Cloud(c, w * 0.5f, h * 0.55f, 420, SKColors.White, 0.5f);
        Mountains(c, new SKRect(0, h * 0.58f, w, h), hill, Mix(hill, SKColors.Black, 0.35f), seed + 2, 3, 0.35f);
        if (path)
        {
            using var pp = Fill(new SKColor(0xE8, 0xD4, 0xA8).A(0.85f));
            using var road = new SKPathBuilder();
            // The road is a filled outline, up one side and down the other. It is 0.24 of the
            // width at the bottom, about 130 units, and 0.04 at the far end, about 22; that
            // narrowing makes it recede.
            road.MoveTo(w * 0.42f, h); road.CubicTo(w * 0.2f, h * 0.85f, w * 0.75f, h * 0.75f, w * 0.52f, h * 0.62f);
            road.LineTo(w * 0.56f, h * 0.62f); road.CubicTo(w * 0.85f, h * 0.76f, w * 0.38f, h * 0.86f, w * 0.66f, h);
            road.Close();
            c.DrawPath(road, pp);
        }
        // Pines framing the lower corners.
        using var pine = Filtered(Tint(Mix(hill, SKColors.Black, 0.2f), 0.35f), null);
        // The rectangles reach past the sides, from -20 on the left and to w + 10 on the right, so
        // the canvas edge cuts the trees and they frame the view.
        E.Draw(c, "evergreen-tree", new SKRect(-20, h * 0.74f, 150, h * 0.94f), pine);
        E.Draw(c, "evergreen-tree", new SKRect(w - 130, h * 0.78f, w + 10, h * 0.95f), pine);
        Mist(c, w, h);
        Grain(c, new SKRect(0, 0, w, h), 0.05f, seed);
    }

    /// The sect's hall standing on a crag of the middle range, lit by the same low sun as the sky (from the upper
    /// right), with its own shadow on the rock and a band of mist about the crag's foot.
    void SectOnPeak(SKCanvas c, int w, int h, SKColor hill)
    {
        // On the 540x960 board the summit lies at 480 and the hall is centred on 383.4. The crag's
        // shelf, the shadow, the hall and the pines are placed from these two values or from
        // fractions of w, so cx cannot be moved far without also moving the shelf.
        float summit = h * 0.5f, cx = w * 0.71f;
        // The same colours as the middle range the crag belongs to, over the same height.
        var range = new SKRect(0, h * 0.4f, w, h * 0.72f);
        using (var crag = new SKPathBuilder())
        {
            // The outline starts at the bottom of the board and climbs to a shelf between 0.59 and
            // 0.84 of the width, 318.6 to 453.6, at about the summit's height. The hall spans
            // 313.4 to 453.4, so the shelf has to stay about this wide to carry it.
            crag.MoveTo(w * 0.4f, h);
            crag.CubicTo(w * 0.48f, h * 0.66f, w * 0.53f, summit + 30, w * 0.59f, summit + 6);
            // A broad, slightly rounded shelf for the hall to stand on.
            crag.CubicTo(w * 0.62f, summit - 1, w * 0.8f, summit - 1, w * 0.84f, summit + 5);
            crag.CubicTo(w * 0.9f, summit + 24, w * 0.94f, h * 0.58f, w * 1.04f, h * 0.6f);
            crag.LineTo(w * 1.04f, h);
            crag.Close();
            // The shading below uses SrcATop, which paints only where the target already has
            // pixels. In this fresh, empty layer that means the crag alone; drawn straight on the
            // canvas, the same rectangles would tint the sky and the ranges as well.
            c.SaveLayer();
            // The rectangle and the two mixes repeat those of the second range in Scenery, so the
            // crag blends into it. If that range's colours or height change there, they must
            // change here, or the crag stands out as a separate block.
            using (var body = Vertical(range, Mix(hill, SKColors.White, 0.3f), Mix(hill, SKColors.White, 0.15f))) c.DrawPath(crag, body);
            // Sunlit on the right, in shade on the left: one light for rock and hall.
            using (var light = new SKPaint { BlendMode = SKBlendMode.SrcATop, Shader = SKShader.CreateLinearGradient(new(w * 0.45f, 0), new(w, 0), new[] { new SKColor(0x40, 0x50, 0x48).A(0.22f), new SKColor(0xFF, 0xF0, 0xD0).A(0f), new SKColor(0xFF, 0xF0, 0xD0).A(0.3f) }, new[] { 0, 0.5f, 1f }, SKShaderTileMode.Clamp) })
                c.DrawRect(0, summit - 10, w, h - summit + 10, light);
            // The shelf's lit edge.
            using (var edge = new SKPaint { BlendMode = SKBlendMode.SrcATop, Shader = SKShader.CreateLinearGradient(new(0, summit - 2), new(0, summit + 14), new[] { new SKColor(0xFF, 0xF6, 0xE0).A(0.5f), new SKColor(0xFF, 0xF6, 0xE0).A(0f) }, null, SKShaderTileMode.Clamp) })
                c.DrawRect(0, summit - 2, w, 16, edge);
            c.Restore();
        }
        // The hall's shadow falls to the lower left, away from the sun.
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0x30, 0x3C, 0x38).A(0.32f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
            c.DrawOval(new SKRect(cx - 76, summit - 5, cx + 48, summit + 9), shadow);
        // The square is 140 units wide and its lower edge lies 4 below the summit, so the hall
        // sinks slightly into the shelf and does not seem to float over it.
        var hall = new SKRect(cx - 70, summit - 136, cx + 70, summit + 4);
        // Warmed by the evening sun and softened by distance, as the range behind it.
        using (var f = Filtered(Tint(new SKColor(0xF4, 0xD8, 0xB8), 0.4f), null))
        {
            // The picture gets a layer of its own, as the crag did, so the light and haze that
            // follow colour only the hall's pixels and not the rectangle around it. They must
            // therefore stay between this call and Restore.
            c.SaveLayer(hall, null);
            E.Draw(c, "japanese-castle", hall, f);
            // The same light on the hall: its left side in shade, the right and the roofs warm, a little haze of distance.
            using (var light = new SKPaint { BlendMode = SKBlendMode.SrcATop, Shader = SKShader.CreateLinearGradient(new(hall.Left, 0), new(hall.Right, 0), new[] { new SKColor(0x40, 0x48, 0x50).A(0.28f), new SKColor(0xFF, 0xF0, 0xD0).A(0f), new SKColor(0xFF, 0xE8, 0xC0).A(0.22f) }, new[] { 0, 0.5f, 1f }, SKShaderTileMode.Clamp) })
                c.DrawRect(hall, light);
            // A thin coat of the pale hill colour lowers the hall's contrast to that of its
            // surroundings. It comes after the light, so it softens the shading too.
            using (var haze = new SKPaint { BlendMode = SKBlendMode.SrcATop, Color = Mix(hill, SKColors.White, 0.55f).A(0.26f) })
                c.DrawRect(hall, haze);
            c.Restore();
        }
        // Two pines on the shelf beside the hall.
        using (var pine = Filtered(Tint(Mix(hill, SKColors.Black, 0.1f), 0.45f), null))
        {
            E.Draw(c, "evergreen-tree", new SKRect(w * 0.575f, summit - 30, w * 0.575f + 28, summit + 6), pine);
            E.Draw(c, "evergreen-tree", new SKRect(w * 0.83f - 10, summit - 24, w * 0.83f + 14, summit + 6), pine);
        }
        // Mist lies in a band across the foot of the crag: soft at both edges, no outline of its own.
        using (var mist = Vertical(new SKRect(0, h * 0.55f, w, h * 0.66f), SKColors.White.A(0), SKColors.White.A(0.42f), SKColors.White.A(0)))
            c.DrawRect(0, h * 0.55f, w, h * 0.11f, mist);
    }

    /// <summary>
    /// The haze rises from nothing at 0.82 of the height to 0.35 white at the bottom edge. It goes
    /// over the finished scenery, just before the grain; Scenery, SectMap and Backyard use it, the
    /// two darker scenes do not.
    /// </summary>
    static void Mist(SKCanvas c, int w, int h)
    {
        using var p = Vertical(new SKRect(0, h * 0.82f, w, h), SKColors.White.A(0), SKColors.White.A(0.35f));
        c.DrawRect(0, h * 0.82f, w, h * 0.18f, p);
    }

    void SectMap(SKCanvas c, int w, int h)
    {
        Sky(c, w, h, new(0xD8, 0xEE, 0xE4), new(0xC6, 0xDE, 0xB0));
        Mountains(c, new SKRect(0, 0, w, h * 0.22f), new(0xA8, 0xC8, 0xB8), new(0x88, 0xB0, 0x98), 31, 5, 0.4f);
        Cloud(c, w * 0.2f, h * 0.08f, 180, SKColors.White, 0.7f);
        Cloud(c, w * 0.78f, h * 0.12f, 160, SKColors.White, 0.6f);
        // Grass plateau with a winding stone path linking six clearings.
        var land = new SKRect(0, h * 0.16f, w, h);
        using (var g = Vertical(land, new(0xB4, 0xD6, 0x8E), new(0x86, 0xB6, 0x6A))) c.DrawRect(land, g);
        // The clearings are given as fractions of the board and serve both the road and the pads,
        // so moving a pair here moves both. The first one lies at (145.8, 278.4). A new clearing
        // also needs its index in the route below.
        var spots = new[] { (0.27f, 0.29f), (0.73f, 0.31f), (0.26f, 0.5f), (0.74f, 0.52f), (0.28f, 0.72f), (0.72f, 0.74f) };
        // One winding path visits the clearings from the gate at the bottom.
        var route = new List<SKPoint> { new(w * 0.5f, h * 1.02f), new(w * 0.5f, h * 0.9f) };
        // These are indexes into spots in the order the road visits them: the lower pair first,
        // then the middle and the upper one. The route begins at 1.02 of the height, below the
        // board, so the road's blunt start is out of sight.
        foreach (var i in new[] { 4, 5, 3, 2, 0, 1 }) route.Add(new(w * spots[i].Item1, h * spots[i].Item2));
        route.Add(new(w * 0.5f, h * 0.2f));
        // One path is stroked three times. The 34-wide edge under the 26-wide stone leaves a
        // border of 4 on each side, and the dashes, 2 long with gaps of 16, become thin joints
        // across the road every 18 units.
        using (var road = Smooth(route))
        using (var edge = Stroke(new SKColor(0xB8, 0xA0, 0x74), 34))
        using (var stone = Stroke(new SKColor(0xEC, 0xDE, 0xB8), 26))
        using (var seam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 26, Color = new SKColor(0xC8, 0xB4, 0x88).A(0.6f), PathEffect = SKPathEffect.CreateDash(new[] { 2f, 16f }, 0) })
        {
            // The order matters here: the wide edge would cover the stone if it came later, and
            // the joints have to lie on top of both.
            c.DrawPath(road, edge); c.DrawPath(road, stone); c.DrawPath(road, seam);
        }
        foreach (var (x, y) in spots)
        {
            // The colour fades out between 0.7 and 1 of a radius of 110, but the oval is only 56
            // high from its centre. The pads therefore melt into the grass at left and right and
            // end in a firmer edge at top and bottom. Being drawn after the road, they cover it
            // where it passes through.
            using var pad = Radial(new(w * x, h * y), 110, new[] { new SKColor(0xF0, 0xE4, 0xC4), new SKColor(0xE0, 0xCC, 0x9C), new SKColor(0xC8, 0xB4, 0x84).A(0) }, new[] { 0, 0.7f, 1f });
            c.DrawOval(new SKRect(w * x - 110, h * y - 56, w * x + 110, h * y + 56), pad);
            using var rim = Stroke(new SKColor(0xA8, 0x90, 0x64).A(0.5f), 2);
            c.DrawOval(new SKRect(w * x - 84, h * y - 40, w * x + 84, h * y + 40), rim);
        }
        // Scenery between the clearings.
        var rnd = new Random(8);
        // The position is the middle of the picture's foot and not its centre, so things stand on
        // the point given. The rock at (0.5, 0.4) with size 36 covers 252 to 288 across and 348 to
        // 384 down.
        foreach (var (name, x, y, sz) in new[]
        {
            ("deciduous-tree", 0.06f, 0.38f, 70f), ("evergreen-tree", 0.93f, 0.42f, 70f), ("cherry-blossom", 0.08f, 0.62f, 50f),
            ("evergreen-tree", 0.92f, 0.64f, 64f), ("deciduous-tree", 0.07f, 0.86f, 72f), ("evergreen-tree", 0.94f, 0.88f, 70f),
            ("rock", 0.5f, 0.4f, 36f), ("herb", 0.38f, 0.62f, 30f), ("herb", 0.62f, 0.84f, 30f), ("sunflower", 0.4f, 0.9f, 30f),
        })
            E.Draw(c, name, new SKRect(w * x - sz / 2, h * y - sz, w * x + sz / 2, h * y));
        using (var pond = Radial(new(w * 0.5f, h * 0.6f), 60, new[] { new SKColor(0x9C, 0xD8, 0xF0), new SKColor(0x5C, 0xA8, 0xD0) }))
            c.DrawOval(new SKRect(w * 0.5f - 44, h * 0.6f - 18, w * 0.5f + 44, h * 0.6f + 18), pond);
        Mist(c, w, h);
        Grain(c, new SKRect(0, 0, w, h), 0.05f, 32);
    }

    /// <summary>
    /// Paints the cave behind the nest screen and shares only its name with the method that makes
    /// the cell sprites. The grid lies over the middle, so the larger pictures stay near the lower
    /// edge.
    /// </summary>
    void Nest(SKCanvas c, int w, int h)
    {
        Sky(c, w, h, new(0x2C, 0x4A, 0x4E), new(0x6E, 0x9A, 0x84));
        Glow(c, new(w * 0.5f, h * 0.45f), w * 0.7f, new SKColor(0xB8, 0xF0, 0xD8), 0.6f);
        // Cave arch framing the nest grid.
        using (var rock = Fill(new SKColor(0x3A, 0x32, 0x2C)))
        {
            // The board and a rounded opening go into one even-odd path, so the rock fills just
            // the part between them and the sky stays visible inside. The opening runs from 26 to
            // 514 across and 90 to 920 down, and the edge line below repeats the same numbers.
            using var arch = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
            arch.AddRect(new SKRect(0, 0, w, h));
            arch.AddRoundRect(new SKRect(26, 90, w - 26, h - 40), 220, 220);
            c.DrawPath(arch, rock);
        }
        Mountains(c, new SKRect(0, 0, w, 150), new(0x5A, 0x4C, 0x40), new(0x3A, 0x32, 0x2C), 41, 6, 0.6f);
        using (var edge = Stroke(new SKColor(0x8A, 0x72, 0x58), 6)) c.DrawRoundRect(new SKRect(26, 90, w - 26, h - 40), 220, 220, edge);
        var rnd = new Random(42);
        // Each light takes three random numbers: x from 40 to 500, y from 140 to 880 and a radius
        // from 6 to 16. The fixed seed keeps the pattern; an extra draw inside the loop would
        // rearrange it.
        for (int i = 0; i < 26; i++)
        {
            var p = new SKPoint(40 + (float)rnd.NextDouble() * (w - 80), 140 + (float)rnd.NextDouble() * (h - 220));
            Glow(c, p, 6 + (float)rnd.NextDouble() * 10, new SKColor(0xD8, 0xFF, 0xB8), 0.8f);
        }
        // The floor fades from clear to fully opaque, so it gradually hides the lower lights and
        // the foot of the rock. The herbs and the nest come after it, or they would disappear in
        // it too.
        using (var floor = Vertical(new SKRect(0, h * 0.7f, w, h), new SKColor(0x5E, 0x7E, 0x5C).A(0), new SKColor(0x3E, 0x5A, 0x40)))
            c.DrawRect(0, h * 0.7f, w, h * 0.3f, floor);
        foreach (var (x, y) in new[] { (0.14f, 0.94f), (0.86f, 0.95f) })
            E.Draw(c, "herb", new SKRect(w * x - 36, h * y - 70, w * x + 36, h * y));
        E.Draw(c, "nest-with-eggs", new SKRect(w * 0.5f - 40, h * 0.93f - 54, w * 0.5f + 40, h * 0.93f));
        Grain(c, new SKRect(0, 0, w, h), 0.05f, 43);
    }

    /// <summary>
    /// The scene is built from the back: hills, wall with roof, gate, ground, pond, blossoms. The
    /// gate reaches down to 423.6 and the ground begins at 403.2, so painting the ground later
    /// trims the circle and lets it stand on the floor.
    /// </summary>
    void Backyard(SKCanvas c, int w, int h)
    {
        Sky(c, w, h, new(0xFC, 0xE8, 0xD8), new(0xF2, 0xD6, 0xB4));
        Glow(c, new(w * 0.25f, h * 0.1f), 240, new SKColor(0xFF, 0xF2, 0xD8), 0.8f);
        Mountains(c, new SKRect(0, h * 0.14f, w, h * 0.32f), new(0xC8, 0xD8, 0xC8), new(0xB0, 0xC8, 0xB4), 51, 4, 0.5f);
        // Courtyard wall with a roof ridge.
        var wall = new SKRect(0, h * 0.24f, w, h * 0.42f);
        using (var p = Vertical(wall, new(0xF4, 0xEC, 0xDC), new(0xE2, 0xD6, 0xBE))) c.DrawRect(wall, p);
        // The roof runs from 0.215 to 0.255 of the height and the wall starts at 0.24, so the roof
        // overlaps and hides the wall's upper edge. The tile lines keep just inside the roof, one
        // each 14 units.
        using (var roof = Vertical(new SKRect(0, h * 0.215f, w, h * 0.255f), new(0x4E, 0x6E, 0x6E), new(0x2E, 0x46, 0x48))) c.DrawRect(0, h * 0.215f, w, h * 0.04f, roof);
        using (var tiles = Stroke(new SKColor(0x6E, 0x8E, 0x8E), 2)) for (int x = 6; x < w; x += 14) c.DrawLine(x, h * 0.218f, x, h * 0.252f, tiles);
        // Moon gate opening onto a garden.
        var gc = new SKPoint(w * 0.5f, h * 0.36f);
        using (var moon = Fill(new SKColor(0xC8, 0xB4, 0x90))) c.DrawCircle(gc, 78, moon);
        // The view through the gate is clipped to a circle of radius 70 on a stone disc of radius
        // 78, which leaves a stone ring 8 wide. The tree reaches 80 to the right and is cut by the
        // clip. Restore has to come before the ring and the ground, or they would be clipped as
        // well.
        c.Save();
        using (var hole = new SKPathBuilder()) { hole.AddCircle(gc.X, gc.Y, 70); c.ClipPath(hole, antialias: true); }
        using (var view = Vertical(new SKRect(0, gc.Y - 70, w, gc.Y + 70), new(0xD8, 0xEE, 0xE0), new(0x8A, 0xB8, 0x8E))) c.DrawRect(0, gc.Y - 70, w, 140, view);
        Mountains(c, new SKRect(gc.X - 80, gc.Y - 30, gc.X + 80, gc.Y + 30), new(0xA8, 0xC8, 0xB0), new(0x7A, 0xA8, 0x84), 53, 3, 0.4f);
        E.Draw(c, "deciduous-tree", new SKRect(gc.X + 10, gc.Y - 40, gc.X + 80, gc.Y + 30));
        c.Restore();
        using (var ring = Stroke(new SKColor(0x9A, 0x84, 0x62), 3)) c.DrawCircle(gc, 74, ring);
        // Paved ground in soft tiles.
        var ground = new SKRect(0, h * 0.42f, w, h);
        using (var g = Vertical(ground, new(0xD8, 0xC8, 0xA4), new(0xC0, 0xAC, 0x84))) c.DrawRect(ground, g);
        using (var tile = Stroke(new SKColor(0xA8, 0x94, 0x70).A(0.35f), 2))
        {
            for (int row = 0; row < 12; row++)
            {
                // The gaps between the lines grow by 8.4 each time, 18.2, then 26.6, then 35, so
                // the paving seems to come towards the viewer. Row 9 lies at 869.4, while row 10
                // would be at 963.2, below the board, and ends the loop.
                float y = h * 0.42f + row * row * 4.2f + row * 14;
                if (y > h) break;
                c.DrawLine(0, y, w, y, tile);
            }
            // Thirteen lines fan out from a spacing of 30 at the wall to 120 at the lower edge,
            // the other half of the perspective. For i = 2 the line goes from x = 330 down to x =
            // 510.
            for (int i = -6; i <= 6; i++) c.DrawLine(w * 0.5f + i * 30, h * 0.42f, w * 0.5f + i * 120, h, tile);
        }
        using (var pond = Radial(new(w * 0.7f, h * 0.66f), 120, new[] { new SKColor(0xA8, 0xDC, 0xF0), new SKColor(0x5C, 0xA0, 0xC8) }))
            c.DrawOval(new SKRect(w * 0.7f - 110, h * 0.66f - 40, w * 0.7f + 110, h * 0.66f + 40), pond);
        using (var edge = Stroke(new SKColor(0x9C, 0x8C, 0x70), 6)) c.DrawOval(new SKRect(w * 0.7f - 110, h * 0.66f - 40, w * 0.7f + 110, h * 0.66f + 40), edge);
        E.Draw(c, "lotus", new SKRect(w * 0.66f - 18, h * 0.66f - 22, w * 0.66f + 18, h * 0.66f + 6));
        E.Draw(c, "cherry-blossom", new SKRect(w * 0.1f - 40, h * 0.22f - 40, w * 0.1f + 40, h * 0.22f + 40));
        E.Draw(c, "cherry-blossom", new SKRect(w * 0.92f - 30, h * 0.2f - 30, w * 0.92f + 30, h * 0.2f + 30));
        Mist(c, w, h);
        Grain(c, new SKRect(0, 0, w, h), 0.05f, 52);
    }

    /// <summary>
    /// Paints the dark hall behind the merge screen. The ring's centre and the rays share ctr,
    /// while the radii are plain numbers made for the 540-wide board: the outermost circle, 240,
    /// leaves 30 units on each side.
    /// </summary>
    void Merge(SKCanvas c, int w, int h)
    {
        Sky(c, w, h, new(0x3E, 0x2A, 0x52), new(0x8A, 0x5A, 0x6E));
        Glow(c, new(w * 0.5f, h * 0.42f), w * 0.75f, new SKColor(0xF8, 0xD8, 0xFF), 0.55f);
        // A bagua ring on the floor of the alchemy hall.
        var ctr = new SKPoint(w * 0.5f, h * 0.45f);
        using (var ring = Stroke(Pal.GoldLight.A(0.55f), 4)) { c.DrawCircle(ctr, 210, ring); c.DrawCircle(ctr, 160, ring); }
        using (var ring = Stroke(Pal.GoldLight.A(0.35f), 2)) c.DrawCircle(ctr, 240, ring);
        using (var bar = Stroke(Pal.GoldLight.A(0.5f), 6))
        {
            for (int i = 0; i < 8; i++)
            {
                // Moving to the centre first and then turning lets each group of bars be drawn as
                // if it stood straight above the origin. Restore undoes both, otherwise the turns
                // would add up from one group to the next.
                c.Save(); c.Translate(ctr.X, ctr.Y); c.RotateDegrees(i * 45);
                int code = i;
                for (int k = 0; k < 3; k++)
                {
                    float y = -172 - k * 12;
                    // The three low bits of i choose the bars from the inside out: 1 gives a whole
                    // bar, 0 a bar with a gap of 12 in the middle. For i = 5, binary 101, the bars
                    // at 172 and 196 are whole and the one at 184 is broken. Counting from 0 to 7
                    // gives each of the eight patterns once, and the bars fit between the circles
                    // of 160 and 210.
                    if (((code >> k) & 1) == 1) c.DrawLine(-26, y, 26, y, bar);
                    else { c.DrawLine(-26, y, -6, y, bar); c.DrawLine(6, y, 26, y, bar); }
                }
                c.Restore();
            }
        }
        Rays(c, ctr, 300, 16, new SKColor(0xFF, 0xE8, 0xFF), 0.12f);
        var rnd = new Random(61);
        for (int i = 0; i < 14; i++)
            Sparkle(c, new(30 + (float)rnd.NextDouble() * (w - 60), 60 + (float)rnd.NextDouble() * (h - 160)), 5 + (float)rnd.NextDouble() * 7, SKColors.White);
        // The floor darkens the lower quarter up to 0.8, so the sparkles that fall there are
        // dimmed and not hidden outright.
        using (var floor = Vertical(new SKRect(0, h * 0.75f, w, h), new SKColor(0x2A, 0x1C, 0x36).A(0), new SKColor(0x2A, 0x1C, 0x36).A(0.8f)))
            c.DrawRect(0, h * 0.75f, w, h * 0.25f, floor);
        Grain(c, new SKRect(0, 0, w, h), 0.05f, 62);
    }

    // ---- misc icons ------------------------------------------------------------------------

    void Misc()
    {
        // Makes an icon from a named picture. Without a colour filter it uses Grayscale(0), as the
        // other full-colour icons do; the default pad of 8 leaves a square of 80 on the 96 canvas,
        // with room for the shadow.
        void Icon(string name, string emoji, string use, float pad = 8, SKColorFilter? cf = null)
        {
            using var s = O.Begin(96, 96);
            using var f = Filtered(cf ?? Grayscale(0), SKImageFilter.CreateDropShadow(0, 2, 2, 2, SKColors.Black.A(0.3f)));
            E.Draw(s.Canvas, emoji, new SKRect(pad, pad, 96 - pad, 96 - pad), f);
            O.Ui(name, s, use);
        }
        // The counterpart of Icon for the drawn glyphs, which are reached through Props.Draw. Its
        // box of 6 to 90 is slightly larger than Icon's and equals the one used for the bottom bar
        // icons.
        void Drawn(string name, string recipe, string use)
        {
            using var s = O.Begin(96, 96);
            using var shadow = SKImageFilter.CreateDropShadow(0, 2, 2, 2, SKColors.Black.A(0.3f));
            Props.Draw(E, s.Canvas, recipe, new SKRect(6, 6, 90, 90), shadow, Grayscale(0));
            O.Ui(name, s, use);
        }
        Icon("icon_lock", "locked", "lock");
        Icon("icon_speed", "high-voltage", "speed-up");
        Icon("icon_gift", "wrapped-gift", "gift / reward");
        Icon("icon_egg", "egg", "egg");
        Icon("icon_time", "hourglass-not-done", "timer");
        Icon("icon_achieve", "trophy", "achievement");
        Icon("icon_settings", "gear", "settings");
        Icon("icon_sound", "speaker-high-volume", "sound on");
        Icon("icon_music", "musical-note", "music (volume of the background music)");
        Icon("icon_sfx", "bell", "sound effects (volume of clicks and chimes)");
        Icon("icon_mute", "muted-speaker", "sound off");
        Icon("icon_info", "information", "info / details");
        Drawn("icon_bag", "#pouch", "bag (the sect's storage pouch)");
        Drawn("icon_catalog", "#album", "collection (an open album)");
        Icon("icon_heart", "red-heart", "intimacy");
        Icon("icon_like", "sparkling-heart", "liked gift mark (tint grey for disliked)");
        Icon("icon_star", "star", "rank star of a true spirit (one to three by rank)");

        using (var s = O.Begin(96, 96))
        {
            var c = s.Canvas;
            Medallion(c, new(48, 48), 40, new(0xD0, 0x52, 0x3C), Pal.LacquerDeep, Pal.Gold, 5);
            using var x = Stroke(Pal.Thin, 8);
            c.DrawLine(33, 33, 63, 63, x); c.DrawLine(63, 33, 33, 63, x);
            O.Ui("btn_close", s, "close button");
        }
        using (var s = O.Begin(96, 96))
        {
            var c = s.Canvas;
            Medallion(c, new(48, 48), 40, new(0x4F, 0xB8, 0x9C), Pal.JadeDeep, Pal.Gold, 5);
            using var a = Stroke(Pal.Thin, 8);
            // The path is left open, so the stroke forms an arrowhead of two arms; closing it
            // would add an upright line between their ends.
            using var p = new SKPathBuilder(); p.MoveTo(54, 28); p.LineTo(34, 48); p.LineTo(54, 68);
            c.DrawPath(p, a);
            O.Ui("btn_back", s, "back button");
        }
        using (var s = O.Begin(96, 96))
        {
            var c = s.Canvas;
            Medallion(c, new(48, 48), 40, new(0xD0, 0x52, 0x3C), Pal.LacquerDeep, Pal.Gold, 5);
            using var tri = Fill(Pal.Thin);
            // Here the path is closed and filled, not stroked. Its points run from 38 to 68
            // across, to the right of the disc's centre at 48, since a triangle centred by its box
            // looks shifted to the left.
            using var p = new SKPathBuilder(); p.MoveTo(38, 28); p.LineTo(68, 48); p.LineTo(38, 68); p.Close();
            c.DrawPath(p, tri);
            O.Ui("icon_video", s, "rewarded video (watch an ad)");
        }
        using (var s = O.Begin(40, 40))
        {
            Medallion(s.Canvas, new(20, 20), 16, new(0xFF, 0x5A, 0x4A), new(0xB0, 0x18, 0x10), SKColors.White, 3);
            O.Ui("badge_dot", s, "red dot marking news (new achievement)");
        }
        using (var s = O.Begin(128, 128))
        {
            using var f = Filtered(Grayscale(0), SKImageFilter.CreateDropShadow(0, 4, 4, 4, SKColors.Black.A(0.4f)));
            E.Draw(s.Canvas, "backhand-index-pointing-up-light", new SKRect(10, 10, 118, 118), f);
            O.Ui("guide_pointer", s, "tutorial pointer (points up; rotate as needed)");
        }
        using (var s = O.Begin(200, 200))
        {
            var c = s.Canvas;
            // Glow and line share one radius of 78. The glow's stroke reaches 85 from the centre,
            // which leaves 15 units up to the canvas edge for the blur to fade out.
            using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = Pal.GoldLight, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
            c.DrawCircle(100, 100, 78, glow);
            using var line = Stroke(SKColors.White, 4);
            c.DrawCircle(100, 100, 78, line);
            O.Ui("guide_ring", s, "tutorial highlight ring around the target");
        }
        using (var s = O.Begin(192, 192))
        {
            // One bright frame for the chosen card: a soft outer glow, a gold band, sparkles at the corners.
            var c = s.Canvas;
            // The frame keeps 14 units clear of the canvas edge for the blurred glow around it.
            // The glow goes first, so the gold band covers its inner part and only the outside and
            // a little of the opening shine.
            var outer = new SKRect(14, 14, 178, 178);
            using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = Pal.GoldLight.A(0.85f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
                c.DrawRoundRect(outer, 26, 26, glow);
            // Even-odd filling leaves a band 12 units wide, from 14 to 26. The 64-unit borders
            // contain its corners and the sparkles on them.
            using var band = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
            band.AddRoundRect(outer, 26, 26);
            band.AddRoundRect(SKRect.Inflate(outer, -12, -12), 16, 16);
            using (var p = Linear(new(0, 14), new(0, 178), new SKColor(0xFF, 0xF4, 0xC8), Pal.Gold, Pal.GoldDeep)) c.DrawPath(band, p);
            using (var line = Stroke(SKColors.White.A(0.85f), 2)) c.DrawRoundRect(SKRect.Inflate(outer, -5, -5), 21, 21, line);
            foreach (var (x, y) in new[] { (20f, 20f), (172f, 20f), (20f, 172f), (172f, 172f) }) Sparkle(c, new(x, y), 13, Pal.GoldLight);
            O.Ui("select_frame", s, "frame of the chosen card (character choice), centre transparent", "64,64,64,64");
        }
        using (var s = O.Begin(256, 256))
        {
            // The glow is white because tinting multiplies colours, so any tint comes out as
            // chosen. It reaches zero opacity at 128, half the canvas, and no square edge shows.
            using var p = Radial(new(128, 128), 128, new[] { SKColors.White, SKColors.White.A(0.45f), SKColors.White.A(0) }, new[] { 0, 0.4f, 1f });
            s.Canvas.DrawCircle(128, 128, 128, p);
            O.Ui("glow", s, "white radial glow (tint with Image colour)");
        }
        using (var s = O.Begin(64, 64)) { Sparkle(s.Canvas, new(32, 32), 28, Pal.GoldLight); O.Ui("sparkle", s, "sparkle for effects"); }
        using (var s = O.Begin(256, 256))
        {
            var c = s.Canvas;
            // Rays and glow are centred on a square canvas, so the sprite can turn about its
            // middle without wobbling.
            Rays(c, new(128, 128), 128, 14, Pal.GoldLight, 0.7f);
            Glow(c, new(128, 128), 90, SKColors.White, 0.9f);
            O.Ui("reward_rays", s, "light rays behind a reward (rotate slowly)");
        }
        using (var s = O.Begin(192, 192))
        {
            var c = s.Canvas;
            var outer = new SKRect(4, 4, 188, 188);
            // The red band is the even-odd space between two rectangles and is 22 units wide, from
            // 4 to 26. The gold lines at 4 and 20 inside the outer edge fall on the band, and the
            // corner studs at 15 sit on its middle line.
            using var path = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
            path.AddRoundRect(outer, 24, 24);
            path.AddRoundRect(SKRect.Inflate(outer, -22, -22), 10, 10);
            using (var sh = new SKPaint { IsAntialias = true, Color = SKColors.Black.A(0.4f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
                c.DrawPath(path, sh);
            using (var p = Linear(new(0, 0), new(192, 192), new SKColor(0xD0, 0x52, 0x3C), Pal.Lacquer, Pal.LacquerDeep)) c.DrawPath(path, p);
            using (var g = Stroke(Pal.GoldLight, 3)) { c.DrawRoundRect(SKRect.Inflate(outer, -4, -4), 21, 21, g); c.DrawRoundRect(SKRect.Inflate(outer, -20, -20), 10, 10, g); }
            foreach (var (x, y) in new[] { (15f, 15f), (177f, 15f), (15f, 177f), (177f, 177f) })
                Medallion(c, new(x, y), 13, Pal.GoldLight, Pal.Gold, Pal.GoldDeep, 2);
            Medallion(c, new(96, 13), 11, new(0xD0, 0x52, 0x3C), Pal.LacquerDeep, Pal.Gold, 2);
            using var tri = Fill(Pal.Thin);
            using var tp = new SKPathBuilder(); tp.MoveTo(92, 7); tp.LineTo(101, 13); tp.LineTo(92, 19); tp.Close();
            c.DrawPath(tp, tri);
            O.Ui("ad_frame", s, "frame of the rewarded-video overlay, centre transparent", "64,64,64,64");
        }
    }
}
