/*
 * Builds the log tower's pictures from hard-coded shapes: the body behind the archers, the
 * palisade in front of them, and the ruin. Each public method makes a new Picture with the bounds
 * held by KeepArt, so body and visor line up when placed at the same pivot. Shapes are added back
 * to front, so moving a call changes what covers what. The worn flag keeps the layout and swaps or
 * adds damaged pieces along the way. The private helpers append to the picture they are given, at
 * the depth reached when they are called.
 */
namespace Tallyfray.Game.Art;

/// <summary>
/// "tower": a log fort on a stone footing, under a shingled roof. It shares the keep's measures: the foot
/// 3.05 below the pivot, the archers' deck 1.5 above it behind a palisade visor (0.75..2.3), the roof clear
/// of the strength bar that hangs above the tower.
/// </summary>
internal static class FortArt
{
    /// <summary>
    /// Taken from KeepArt so both towers stand on the same ground. Heights written as Foot plus an
    /// offset follow a change there, while absolute ones, such as the door's top at -1.72, do not.
    /// </summary>
    private const float Foot = KeepArt.Foot;
    private const float O = 0.045f;

    private static readonly Color Log = Palette.Wood, LogAlt = Color.Hex("#966838"), LogLight = Color.Hex("#c4915a"), LogDark = Palette.WoodDark;
    private static readonly Color Cut = Color.Hex("#e0b77e");
    private static readonly Color Roof = Color.Hex("#c0563a"), RoofDark = Color.Hex("#8f3b28"), RoofLight = Color.Hex("#dd7a58");
    private static readonly Color Rope = Color.Hex("#d9c08a");
    private static readonly Color Char = Color.Hex("#2f2428");
    private static readonly Color Ember = Color.Hex("#ff8a3a");
    /// <summary>
    /// The colours go by position: mortar, stone, light, dark, hole. The footing is laid with no
    /// missing blocks, so the hole colour is not painted for the fort.
    /// </summary>
    private static readonly Masonry.Stones Footing = new(Color.Hex("#4f4c5b"), Color.Hex("#7d7a8a"), Color.Hex("#a3a0b0"), Color.Hex("#6a6778"), Color.Hex("#3b3547"));

    /// <summary>
    /// Order carries the depth: posts and roof, then wall, straps and shade, then beam, footing,
    /// door and window. Battle damage goes last so it lies over them.
    /// </summary>
    public static Picture Tower(bool worn)
    {
        var p = new Picture().WithBounds(KeepArt.Min, KeepArt.Max);
        p.Ellipse(0.15f, Foot, 1.9f, 0.2f, Palette.Shade);

        // Posts and roof behind the archers.
        foreach (var x in new[] { -1.2f, 1.2f })
            p.OutlinedRect(x - 0.08f, 1.0f, x + 0.08f, 2.95f, LogDark, O);
        p.OutlinedRect(-1.35f, 2.78f, 1.35f, 2.92f, LogDark, O);
        RoofAt(p, worn);

        // Log wall: upright logs, each lit on its left.
        for (var i = 0; i < 9; i++)
        {
            // Nine logs of 0.289 fill the wall from -1.3 to about 1.3, so a new log width needs a
            // new count.
            var x0 = -1.3f + i * 0.289f;
            var x1 = x0 + 0.289f;
            var top = 0.95f;
            // Log 6, from 0.434 to 0.723, is the broken one. Its top is lowered before drawing so
            // that the body and both edge strips shorten with it; the splinters below test the
            // same index.
            if (worn && i == 6) top = -0.15f;
            p.OutlinedRect(x0, Foot + 0.45f, x1, top, i % 2 == 0 ? Log : LogAlt, 0.03f, 0.05f);
            p.Rect(x0 + 0.04f, Foot + 0.5f, x0 + 0.09f, top - 0.05f, LogLight.WithAlpha(0.8f));
            p.Rect(x1 - 0.07f, Foot + 0.5f, x1 - 0.02f, top - 0.05f, LogDark.WithAlpha(0.6f));
            // The knot is keyed by seed 60 and the log index, not by wear. On the broken log, a
            // knot above the break is painted over by the dark gap.
            var ky = Scenery.Range(60, i, -2.2f, 0.3f);
            p.Ellipse((x0 + x1) / 2, ky, 0.05f, 0.08f, LogDark);
            if (worn && i == 6)
            {
                // A log snapped off: a jagged, splintered top and the dark gap above it.
                p.Rect(x0 + 0.02f, top, x1 - 0.02f, 0.95f, Palette.Ink);
                // Added after the ink so the pale teeth, reaching 0.18 above the break, stand out
                // against it.
                p.OutlinedPoly(Cut, 0.02f, x0 + 0.02f, top, x0 + 0.08f, top + 0.14f, x0 + 0.15f, top + 0.04f, x0 + 0.21f, top + 0.18f, x1 - 0.02f, top);
            }
        }
        // The upper strap spans -0.27 to -0.13, so it crosses the broken end at -0.15 and leaves
        // just the teeth showing above it.
        foreach (var y in new[] { -2.0f, -0.2f })
        {
            p.OutlinedRect(-1.34f, y - 0.07f, 1.34f, y + 0.07f, Palette.IronDark, 0.025f);
            // Gives five rivets: -1.15, -0.57, 0.01, 0.59 and 1.17.
            for (var x = -1.15f; x < 1.2f; x += 0.58f) p.Circle(x, y, 0.03f, Palette.Iron);
        }
        // This shade and the gradient after it darken logs and straps together. Footing, door and
        // window are added later and keep their own colours.
        p.Poly(Palette.Shade, 0.85f, Foot + 0.45f, 1.3f, Foot + 0.45f, 1.3f, 0.95f, 0.85f, 0.95f);
        p.Gradient(-1.3f, Foot + 0.45f, 1.3f, Foot + 1.3f, Palette.Shade.WithAlpha(0), Palette.Shade);

        // Struts under the deck, then the deck beam.
        foreach (var s in new[] { -1f, 1f })
            p.OutlinedLine(0.12f, LogDark, 0.03f, s * 1.28f, -0.05f, s * 1.58f, 0.82f);
        // The beam hides the log tops at 0.95 and the post feet at 1.0, so it has to follow both.
        p.OutlinedRect(-1.65f, 0.82f, 1.65f, 1.08f, Log, O);
        p.Rect(-1.62f, 0.98f, 1.62f, 1.05f, LogLight);
        foreach (var x in new[] { -1.65f, 1.65f }) p.OutlinedEllipse(x, 0.95f, 0.06f, 0.13f, Cut, 0.025f);

        // A height of 0.5 with rows of 0.5 gives a single course, whose top covers the log ends at
        // Foot + 0.45. The door must come later because it reaches down across the footing.
        p.Courses(_ => -1.48f, _ => 1.48f, Foot, Foot + 0.5f, 0.5f, 0.55f, Footing, 8, outline: O);
        Door(p, worn);
        Window(p, 0, -1.0f);

        if (worn)
        {
            p.Ellipse(-0.6f, 0.3f, 0.45f, 0.28f, Char.WithAlpha(0.35f));
            p.Ellipse(0.55f, -1.4f, 0.35f, 0.45f, Char.WithAlpha(0.3f));
            StuckArrow(p, -0.75f, -0.6f, 200);
            StuckArrow(p, 0.3f, 0.35f, 160);
            StuckArrow(p, 1.0f, -1.5f, 190);
            p.Line(0.05f, Palette.Ink, -0.95f, -1.2f, -0.9f, -1.55f, -1.0f, -1.8f);
            p.Rubble(1.0f, Foot - 0.05f, 0.4f, 0.15f, Footing, 33, 4, 0.03f);
        }
        return p;
    }

    /// <summary>
    /// Uses the same bounds as Tower, which lets it be laid over the archers without an offset.
    /// </summary>
    public static Picture Visor(bool worn)
    {
        var p = new Picture().WithBounds(KeepArt.Min, KeepArt.Max);
        const float w = 0.268f;
        for (var i = 0; i < 12; i++)
        {
            // The "or" belongs to the pattern, so this reads as worn and (i is 1 or 2). An intact
            // visor keeps all twelve stakes.
            if (worn && i is 1 or 2) continue;
            var x0 = -1.6f + i * w;
            var x1 = x0 + w;
            var tip = i % 2 == 0 ? 2.3f : 2.18f;
            var shoulder = tip - 0.2f;
            // Both values are replaced because shoulder was already worked out from the old tip.
            if (worn && i == 9) { tip = 1.72f; shoulder = 1.6f; }
            var cx = (x0 + x1) / 2;
            p.OutlinedPoly(i % 2 == 0 ? Log : LogAlt, 0.03f, x0, 0.75f, x1, 0.75f, x1, shoulder, cx, tip, x0, shoulder);
            p.Poly(LogLight.WithAlpha(0.8f), x0 + 0.04f, 0.8f, x0 + 0.09f, 0.8f, x0 + 0.09f, shoulder + 0.02f, x0 + 0.04f, shoulder - 0.02f);
            // The pale cut covers just the left half of the point, the side the light comes from.
            p.Poly(Cut, x0 + 0.03f, shoulder, cx, tip - 0.04f, cx, shoulder - 0.06f);
            if (worn && i == 9) p.Poly(Cut, x0 + 0.03f, shoulder, x0 + 0.1f, tip - 0.02f, x1 - 0.05f, shoulder + 0.05f);
        }
        if (worn)
        {
            // Behind the gap: the deck's shadow.
            p.Rect(-1.6f + 1 * w, 0.75f, -1.6f + 3 * w, 1.3f, Palette.Ink);
            p.OutlinedPoly(Cut, 0.025f, -1.6f + 1 * w + 0.02f, 1.3f, -1.6f + 1 * w + 0.1f, 1.46f, -1.6f + 1 * w + 0.17f, 1.36f, -1.6f + 2 * w - 0.02f, 1.3f);
            // Stakes 1 and 2 were skipped above. This stub refills the slot of stake 1 up to 1.3,
            // over the ink, so the dark opening is left in the slot of stake 2.
            p.OutlinedRect(-1.6f + 1 * w + 0.02f, 0.75f, -1.6f + 2 * w - 0.02f, 1.3f, LogAlt, 0.03f);
        }
        foreach (var y in new[] { 1.2f, 1.78f })
        {
            // Picks the upper rail, at 1.78. It is drawn in two pieces that stop at -1.4 and
            // resume at -0.8, around the gap left by the missing stakes (-1.332 to -0.796). The
            // lower rail stays whole.
            if (worn && y > 1.5f)
            {
                p.OutlinedRect(-1.68f, y - 0.07f, -1.4f, y + 0.07f, LogDark, 0.03f);
                p.OutlinedRect(-0.8f, y - 0.07f, 1.68f, y + 0.07f, LogDark, 0.03f);
                continue;
            }
            p.OutlinedRect(-1.68f, y - 0.07f, 1.68f, y + 0.07f, LogDark, 0.03f);
            p.Rect(-1.66f, y + 0.01f, 1.66f, y + 0.05f, Log);
        }
        // The step of 0.536 is two stake widths, so the six lashings sit near the middle of every
        // second stake. Change it together with w.
        for (var x = -1.46f; x < 1.6f; x += 0.536f)
            foreach (var y in new[] { 1.2f, 1.78f })
                p.Rect(x - 0.04f, y - 0.09f, x + 0.04f, y + 0.09f, Rope, 0.02f);
        // Worn, the left shield has fallen and the right one is split.
        if (!worn) Shield(p, -0.95f, 1.46f, false);
        Shield(p, 0.95f, 1.46f, worn);
        if (worn)
        {
            StuckArrow(p, 0.3f, 1.5f, 170);
            StuckArrow(p, 1.3f, 1.05f, 200);
        }
        p.Poly(Palette.Shade, 1.15f, 0.75f, 1.68f, 0.75f, 1.68f, 2.2f, 1.15f, 2.2f);
        return p;
    }

    /// <summary>
    /// Holds the whole ruin, since the path suffixes list one destroyed picture and no visor for
    /// it.
    /// </summary>
    public static Picture Destroyed()
    {
        var p = new Picture().WithBounds(KeepArt.Min, KeepArt.Max);
        p.Ellipse(0.1f, Foot, 2.0f, 0.25f, Palette.Shade);
        // Burnt stumps of the log wall, charred at their broken tops.
        for (var i = 0; i < 9; i++)
        {
            var x0 = -1.3f + i * 0.289f;
            var x1 = x0 + 0.289f;
            // The tops peak around log 3 and drop 0.12 per log away from it. Log 3 ends between
            // -2.0 and -0.7; log 8 loses 0.6 and ends between -2.6 and -1.3, so no top falls below
            // the wall's foot at -2.6.
            var top = -2.0f + Scenery.Range(61, i, 0, 1.3f) - MathF.Abs(i - 3) * 0.12f;
            var mid = (x0 + x1) / 2;
            p.OutlinedPoly(i % 2 == 0 ? Log : LogAlt, 0.03f, x0, Foot + 0.45f, x1, Foot + 0.45f, x1, top - 0.05f, mid + 0.05f, top + 0.12f, mid - 0.04f, top - 0.02f, x0, top + 0.08f);
            p.Poly(Char, x0 + 0.02f, top - 0.25f, x1 - 0.02f, top - 0.3f, x1 - 0.02f, top - 0.05f, mid + 0.05f, top + 0.1f, mid - 0.04f, top - 0.04f, x0 + 0.02f, top + 0.06f);
            // Embers glow on logs 1, 4 and 7.
            if (i % 3 == 1) p.Circle(mid, top - 0.1f, 0.05f, Ember);
        }
        // Same seed and measures as the footing in Tower; keep the two calls equal so the stones
        // stay put when the fort falls.
        p.Courses(_ => -1.48f, _ => 1.48f, Foot, Foot + 0.5f, 0.5f, 0.55f, Footing, 8, outline: O);
        // The roof came down in one piece and lies tilted on the ruin.
        p.OutlinedPoly(RoofDark, O, -1.7f, -2.15f, 0.9f, -1.6f, 1.35f, -2.25f, -1.45f, -2.6f);
        p.Poly(Roof, -1.62f, -2.2f, 0.85f, -1.68f, 1.18f, -2.12f, -1.4f, -2.5f);
        // Four shingle lines, each joining points a share t down the left and right edges of the
        // fallen roof. At t = 0.2 the line runs from (-1.576, -2.26) to (0.916, -1.768). The
        // factors are the edge lengths in x and y, so they must change with the corners above.
        for (var t = 0.2f; t < 0.9f; t += 0.22f)
            p.Line(0.03f, RoofDark, -1.62f + 0.22f * t, -2.2f - 0.3f * t, 0.85f + 0.33f * t, -1.68f - 0.44f * t);
        p.OutlinedLine(0.13f, LogDark, 0.035f, -1.7f, Foot + 0.15f, 0.2f, Foot + 0.5f);
        p.OutlinedLine(0.13f, Log, 0.035f, 0.5f, Foot + 0.1f, 1.8f, Foot + 0.32f);
        p.Rubble(-1.1f, Foot - 0.1f, 0.7f, 0.45f, Footing, 44, 8, 0.03f);
        p.Rubble(1.1f, Foot - 0.1f, 0.6f, 0.35f, Footing, 45, 7, 0.03f);
        p.Ellipse(0, -1.6f, 1.1f, 0.5f, Char.WithAlpha(0.25f));
        return p;
    }

    private static void RoofAt(Picture p, bool worn)
    {
        // The peak at 3.45 leaves 0.05 under the upper bound of 3.5, little more than the outline
        // width.
        float[] outline = [-1.9f, 2.82f, 1.9f, 2.82f, 1.25f, 3.3f, 0, 3.45f, -1.25f, 3.3f];
        p.OutlinedPoly(RoofDark, O, outline);
        p.Poly(Roof, -1.8f, 2.9f, 1.8f, 2.9f, 1.2f, 3.26f, 0, 3.38f, -1.2f, 3.26f);
        // Rows of shingles, their lower edges scalloped.
        foreach (var y in new[] { 2.92f, 3.12f })
        {
            // The upper row is shorter because the roof narrows: fourteen scallops below, twelve
            // above.
            var half = y < 3 ? 1.75f : 1.4f;
            for (var x = -half; x < half; x += 0.25f)
                p.Ellipse(x + 0.125f, y, 0.13f, 0.06f, RoofDark);
        }
        p.Poly(RoofLight, -1.6f, 3.0f, -1.15f, 3.28f, 0, 3.38f, -0.2f, 3.3f, -1.1f, 3.18f);
        if (worn)
        {
            // A hole with two bare rafters, painted after the shingles so that it cuts through
            // them.
            p.Poly(Palette.Ink, 0.35f, 2.95f, 0.95f, 2.95f, 0.85f, 3.22f, 0.45f, 3.25f);
            p.Line(0.05f, LogDark, 0.4f, 2.98f, 0.88f, 3.2f);
            p.Line(0.05f, LogDark, 0.6f, 2.96f, 0.6f, 3.24f);
        }
    }

    private static void Door(Picture p, bool worn)
    {
        p.OutlinedRect(-0.5f, Foot + 0.02f, 0.5f, -1.72f, LogDark, O);
        p.Rect(-0.42f, Foot + 0.02f, 0.42f, -1.8f, Color.Hex("#b07e46"));
        // Three seams make four boards. The limit of 0.3 leaves slack, so rounding cannot drop the
        // seam at 0.21.
        for (var x = -0.21f; x < 0.3f; x += 0.21f) p.Line(0.025f, LogDark, x, Foot + 0.02f, x, -1.8f);
        // The brace goes in before the two crossbars, which cover its ends.
        p.Line(0.09f, LogDark, -0.38f, -2.85f, 0.38f, -2.0f);
        p.Rect(-0.42f, -2.9f, 0.42f, -2.8f, LogDark);
        p.Rect(-0.42f, -2.05f, 0.42f, -1.95f, LogDark);
        p.Circle(0.28f, -2.4f, 0.05f, Palette.Iron);
        p.Poly(Palette.Shade, 0.1f, Foot + 0.02f, 0.42f, Foot + 0.02f, 0.42f, -1.8f, 0.1f, -1.8f);
        if (worn) p.Poly(Palette.Ink, -0.38f, -2.6f, -0.15f, -2.5f, -0.3f, -2.3f);
    }

    private static void Window(Picture p, float x, float y)
    {
        p.OutlinedRect(x - 0.22f, y - 0.22f, x + 0.22f, y + 0.22f, Palette.Ink, O);
        p.Rect(x - 0.18f, y - 0.18f, x + 0.18f, y + 0.18f, Color.Hex("#f2a94e").WithAlpha(0.5f));
        p.Rect(x - 0.02f, y - 0.2f, x + 0.02f, y + 0.2f, LogDark);
        p.OutlinedRect(x - 0.42f, y - 0.22f, x - 0.24f, y + 0.22f, LogAlt, 0.025f);
        p.OutlinedRect(x + 0.24f, y - 0.22f, x + 0.42f, y + 0.22f, LogAlt, 0.025f);
    }

    private static void Shield(Picture p, float x, float y, bool cracked)
    {
        p.OutlinedCircle(x, y, 0.28f, Palette.IronDark, O);
        p.Circle(x, y, 0.22f, Color.Hex("#b5533c"));
        p.Poly(Color.Hex("#f2c14e"), x - 0.05f, y + 0.22f, x + 0.05f, y + 0.22f, x + 0.05f, y - 0.22f, x - 0.05f, y - 0.22f);
        p.Poly(Color.Hex("#f2c14e"), x - 0.22f, y + 0.05f, x + 0.22f, y + 0.05f, x + 0.22f, y - 0.05f, x - 0.22f, y - 0.05f);
        p.OutlinedCircle(x, y, 0.07f, Palette.Iron, 0.02f);
        // The arc from 100 to 170 degrees, nudged up and left, puts the glint on the upper-left
        // rim.
        p.Ring(x - 0.03f, y + 0.03f, 0.24f, 0.04f, 100, 170, Color.White.WithAlpha(0.45f));
        if (cracked) p.Line(0.04f, Palette.Ink, x + 0.05f, y + 0.28f, x - 0.02f, y + 0.1f, x + 0.08f, y - 0.05f, x - 0.05f, y - 0.2f);
    }

    /// <summary>
    /// The point (x, y) is where the arrow enters, and degrees gives the direction from there back
    /// to the tail, counterclockwise from the right. At 180 the tail lies 0.42 to the left; at 200
    /// it lies about 0.39 left and 0.14 lower.
    /// </summary>
    private static void StuckArrow(Picture p, float x, float y, float degrees)
    {
        var d = new Vector2(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));
        var tail = new Vector2(x, y) + d * 0.42f;
        p.OutlinedLine(0.035f, Color.Hex("#c99a5e"), 0.02f, x, y, tail.X, tail.Y);
        // A sideways step at right angles to the shaft. One feather adds it and the other
        // subtracts it, so the pale and red halves mirror each other.
        var n = new Vector2(-d.Y, d.X) * 0.07f;
        var f = tail - d * 0.12f;
        p.Poly(Color.Hex("#f4f1ea"), tail.X, tail.Y, f.X + n.X, f.Y + n.Y, f.X, f.Y);
        p.Poly(Color.Hex("#d9483b"), tail.X, tail.Y, f.X - n.X, f.Y - n.Y, f.X, f.Y);
    }
}
