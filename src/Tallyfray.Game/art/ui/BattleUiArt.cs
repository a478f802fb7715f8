/*
 * Builds the pictures of the battle panel and the markers on units, and registers them with the
 * sprite catalog as factories. Button faces and covers use pixels with the origin at the lower
 * left; the joystick, bars and hero marker are centred on the origin in small units. Framed paints
 * the booster, skill, production and control buttons from two colours, and the two covers repeat
 * its insets so they line up on top of it. Shapes are painted back to front, so order matters
 * throughout.
 */
namespace Tallyfray.Game.Art;

/// <summary>
/// The battle panel's own pieces: button faces and covers (reference pixels, sliced), the joystick
/// (UI, 2×2 around its centre) and the bars and hero marker that ride on units (world units).
/// </summary>
internal static class BattleUiArt
{
    /// <summary>
    /// A 30 px border on a 100 px tile leaves a 40 px middle to stretch. The corner curves and the
    /// gloss, which starts 26 px below the top, must stay within the border to keep their shape.
    /// </summary>
    private const float Tile = 100, TileBorder = 30;
    private const float SlotW = 104, SlotH = 84, SlotBorder = 28;

    public static void Register(SpriteCatalog c)
    {
        c.Register(UiPaths.Joystick, Joystick);
        c.Register(UiPaths.JoystickKnob, Knob);
        // The three bars differ only in colour. The white one passes White as both face and
        // highlight, so its highlight band does not stand out.
        c.Register(UiPaths.HealthBar, () => HealthBar(UiStyle.Red, UiStyle.RedDark, UiStyle.RedLight));
        c.Register(UiPaths.HealthBarYellow, () => HealthBar(Palette.Gold, Palette.GoldDark, UiStyle.GoldLight));
        c.Register(UiPaths.HealthBarWhite, () => HealthBar(UiStyle.White, UiStyle.GreyLight, UiStyle.White));
        c.Register(UiPaths.HealthBarBack, HealthBarBack);
        c.Register(UiPaths.HeroMarker, HeroMarker);

        c.Register(UiPaths.BoosterSlot, () => Framed(Tile, Tile, UiStyle.Purple, UiStyle.PurpleDark, endCap: false), new Vector4(TileBorder));
        c.Register(UiPaths.SkillEnd, () => Framed(Tile, Tile, UiStyle.Purple, UiStyle.PurpleDark, endCap: true), new Vector4(TileBorder));
        c.Register(UiPaths.BoosterOverlay, BoosterOverlay);
        c.Register(UiPaths.ProductionSlot, () => Framed(SlotW, SlotH, UiStyle.Blue, UiStyle.BlueDark, endCap: false), new Vector4(SlotBorder));
        c.Register(UiPaths.ProductionProgress, ProductionProgress, new Vector4(SlotBorder));
        c.Register(UiPaths.ControlSlot, () => Framed(Tile, Tile, UiStyle.PlumLight, UiStyle.Plum, endCap: false), new Vector4(TileBorder));
    }

    private static Picture Joystick()
    {
        var p = new Picture();
        var pen = new UiPen(p, 0.06f);
        p.Circle(0, 0, 1, Palette.Ink.WithAlpha(0.5f));
        p.Circle(0, 0, 0.92f, UiStyle.Plum.WithAlpha(0.55f));
        // A ring's width is centred on its radius, so this one covers 0.885 to 0.955. It hides the
        // edge of the 0.92 disc and leaves a dark rim out to 1.
        pen.Ring(0, 0, 0.92f, 0.07f, 0, 360, UiStyle.Cream.WithAlpha(0.8f));
        pen.Ring(0, 0, 0.55f, 0.03f, 0, 360, UiStyle.Cream.WithAlpha(0.3f));
        // Four direction marks, so the base reads as a steering pad even with the knob at rest.
        for (var i = 0; i < 4; i++)
        {
            // Turning the pen by 0, 90, 180 and 270 degrees lets one triangle serve four
            // directions. It sits between x 0.68 and 0.82, clear of both rings.
            var d = pen.At(0, 0, 1, i * 90);
            d.IPoly(UiStyle.Cream.WithAlpha(0.9f), 0.68f, -0.12f, 0.82f, 0, 0.68f, 0.12f);
        }
        return p.WithBounds(new Vector2(-1), new Vector2(1));
    }

    private static Picture Knob()
    {
        var p = new Picture();
        p.Circle(0, 0, 0.4f, Palette.Ink);
        p.Circle(0, 0, 0.35f, UiStyle.OrangeDark);
        // Shifting the lighter disc up and to the left leaves a crescent of the dark one at the
        // lower right, which gives the knob its depth.
        p.Circle(-0.015f, 0.03f, 0.33f, UiStyle.Orange);
        p.Ellipse(-0.03f, 0.13f, 0.22f, 0.14f, UiStyle.OrangeLight);
        p.Ellipse(-0.15f, 0.2f, 0.06f, 0.035f, UiStyle.White.WithAlpha(0.8f), 35);
        p.Circle(0, -0.01f, 0.12f, UiStyle.OrangeDark.WithAlpha(0.35f));
        return p.WithBounds(new Vector2(-0.4f), new Vector2(0.4f));
    }

    private static Picture HealthBar(Color main, Color dark, Color light)
    {
        var p = new Picture();
        p.Rect(-0.4f, -0.06f, 0.4f, 0.06f, Palette.Ink, 0.06f);
        // The dark strip starts at y -0.04 and the face at -0.02, so 0.02 of it stays visible as a
        // lower lip.
        p.Rect(-0.38f, -0.04f, 0.38f, 0.04f, dark, 0.04f);
        p.Rect(-0.38f, -0.02f, 0.38f, 0.04f, main, 0.03f);
        p.Rect(-0.35f, 0.01f, 0.35f, 0.03f, light.WithAlpha(0.8f), 0.01f);
        return p;
    }

    private static Picture HealthBarBack()
    {
        var p = new Picture();
        // Larger than the bar by 0.03 at each end and 0.02 above and below, so it shows as a rim
        // when both are centred on the same point.
        p.Rect(-0.43f, -0.08f, 0.43f, 0.08f, Palette.Ink, 0.08f);
        p.Rect(-0.4f, -0.05f, 0.4f, 0.05f, UiStyle.PlumDark, 0.05f);
        return p;
    }

    private static Picture HeroMarker()
    {
        var p = new Picture();
        var pen = new UiPen(p);
        // The points form a flat list of x, y pairs at 7.5 degree steps. The slice 24..52 used
        // below is thus points 12 to 25, about 90 to 187 degrees; its limits must stay even and
        // change with the 48.
        var ring = ShapePoints.Ellipse(0, 0, 0.58f, 0.16f, 48);
        p.Ellipse(0, 0, 0.62f, 0.19f, Palette.Gold.WithAlpha(0.22f));
        // Ink 0.13 wide under gold 0.07 wide leaves 0.03 of edge on both sides of the ring.
        pen.Loop(0.13f, Palette.Ink, ring);
        pen.Loop(0.07f, Palette.Gold, ring);
        // A brighter arc on the upper left of the ring, where the light comes from.
        pen.Line(0.03f, UiStyle.GoldLight, ring[24..52]);
        // The bounds allow for the stroke: 0.58 plus half of 0.13 is 0.645 across, and 0.16 plus
        // 0.065 is 0.225 up.
        return p.WithBounds(new Vector2(-0.65f, -0.23f), new Vector2(0.65f, 0.23f));
    }

    /// <summary>A button face: an ink edge, a wooden frame lit from above and a coloured well.</summary>
    private static Picture Framed(float w, float h, Color well, Color wellDark, bool endCap)
    {
        var p = new Picture();
        // Each layer is inset from the one before, so what remains visible of the lower layers
        // forms the rims. Where a lighter layer starts 4 px higher than its dark twin, a lower lip
        // remains.
        p.Rect(0, 0, w, h, Palette.Ink, 20);
        p.Rect(4, 4, w - 4, h - 4, Palette.WoodDark, 16);
        p.Rect(4, 8, w - 4, h - 4, Palette.Wood, 16);
        p.Rect(7, h - 22, w - 7, h - 6, UiStyle.WoodLight, 12);
        // This must follow the highlight: it covers it below h - 11 and leaves a bright strip
        // about 5 px high on the frame's top.
        p.Rect(11, 11, w - 11, h - 11, Palette.Ink, 10);
        p.Rect(14, 14, w - 14, h - 14, wellDark, 8);
        p.Rect(14, 18, w - 14, h - 14, well, 8);
        p.Rect(18, h - 26, w - 18, h - 17, UiStyle.White.WithAlpha(0.18f), 5);
        if (endCap)
        {
            // The bar's last button: a brass clasp closes its right side.
            p.Rect(w - 14, 6, w, h - 6, Palette.Ink, 8);
            p.Rect(w - 11, 9, w - 3, h - 9, Palette.GoldDark, 5);
            p.Rect(w - 11, 14, w - 3, h - 9, Palette.Gold, 5);
            // On a 100 px tile the studs are centred at y 25 and 75 and span 20.5 to 29.5 and 70.5
            // to 79.5. Both lie inside the 30 px borders, so slicing keeps them round.
            foreach (var y in new[] { h * 0.25f, h * 0.75f })
            {
                p.Circle(w - 7, y, 4.5f, Palette.Ink);
                p.Circle(w - 7, y, 3, UiStyle.GoldLight);
            }
        }
        return p.WithBounds(Vector2.Zero, new Vector2(w, h));
    }

    private static Picture BoosterOverlay()
    {
        var p = new Picture();
        // The same inset of 4 and radius of 16 as the wooden frame in Framed, so the cover darkens
        // the button but leaves its ink edge alone.
        p.Rect(4, 4, Tile - 4, Tile - 4, Palette.Ink.WithAlpha(0.62f), 16);
        return p.WithBounds(Vector2.Zero, new Vector2(Tile, Tile));
    }

    private static Picture ProductionProgress()
    {
        var p = new Picture();
        // Matches the inner ink rectangle in Framed, so only the well is covered. The full-size
        // bounds keep the 11 px margin in the picture, which lines it up with the slot.
        p.Rect(11, 11, SlotW - 11, SlotH - 11, Palette.Ink.WithAlpha(0.6f), 10);
        return p.WithBounds(Vector2.Zero, new Vector2(SlotW, SlotH));
    }
}
