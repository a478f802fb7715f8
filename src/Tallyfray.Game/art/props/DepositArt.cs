/*
 * Draws the gold deposits as layered vector pictures, with Ore and Heap each giving one picture
 * per stage of digging. Both clamp the stage, look up a width and height for it, and place
 * everything else relative to that size and to the foot line. Shapes added later cover earlier
 * ones, so the order of calls is part of the drawing: ink outline, dark fill, lighter fills, then
 * details. Dome shapes the main mass, and the small helpers add boulders, nuggets, coins, gems and
 * glints to the picture they are handed.
 */
namespace Tallyfray.Game.Art;

/// <summary>
/// Gold deposits. The battle scales them to half size, so they are drawn at twice their size in the
/// field: about 3.3 across (1.65 in the world, between the miners who dig 1 to each side), the foot 0.9 below
/// the pivot, where the miners stand (0.45 below the deposit's place in the world). Stage 0 is full, 3 dug out.
/// </summary>
internal static class DepositArt
{
    public const float Foot = -0.9f;
    /// <summary>
    /// Shared by all stages of both kinds, so the picture's rectangle stays put while the drawing
    /// inside it shrinks.
    /// </summary>
    public static readonly Vector2 Min = new(-1.9f, -1.15f);
    public static readonly Vector2 Max = new(1.9f, 2.6f);
    /// <summary>
    /// Base outline width; the helpers scale it down for smaller pieces.
    /// </summary>
    private const float O = 0.075f;

    private static readonly Color Rock = Color.Hex("#9a8676"), RockLight = Color.Hex("#bba894"), RockDark = Color.Hex("#74625a");
    private static readonly Color Vein = Palette.Gold;
    private static readonly Color Nugget = Palette.Gold, NuggetDark = Palette.GoldDark, NuggetLight = Color.Hex("#fff0b0");

    /// <summary>"gold_2": a rocky outcrop veined with gold. Each stage lowers it and lifts a boulder away.</summary>
    public static Picture Ore(int stage)
    {
        // The tables below have four entries, so a stage of -1 is drawn as 0 and 5 as 3.
        stage = Math.Clamp(stage, 0, 3);
        var p = new Picture().WithBounds(Min, Max);
        var w = new[] { 1.65f, 1.6f, 1.5f, 1.3f }[stage];
        var h = new[] { 2.0f, 1.5f, 1.05f, 0.55f }[stage];
        p.Ellipse(0.1f, Foot + 0.02f, w + 0.2f, 0.22f, Palette.Shade);

        // Boulders resting on the outcrop, removed one per stage.
        (float X, float R)[] tops = [(0.05f, 0.6f), (-0.75f, 0.5f), (0.8f, 0.48f)];
        // Runs backwards so that the middle boulder, index 0, is drawn last and overlaps its
        // neighbours. Stage 1 drops index 2, stage 2 also drops index 1, and stage 3 leaves none.
        for (var i = tops.Length - 1; i >= 0; i--)
        {
            if (i >= tops.Length - stage) continue;
            var (x, r) = tops[i];
            var t = x / w;
            // The parabola h * (1 - t * t) approximates the dome's surface at x. In stage 0 the
            // middle boulder's centre comes to about -0.9 + 2.0 + 0.21 = 1.31. The mass is drawn
            // afterwards and hides the undersides.
            Boulder(p, x, Foot + h * (1 - t * t) + r * (i == 0 ? 0.35f : 0.1f), r, 11 + i);
        }

        var mass = Dome(w, h, Foot);
        p.Add(new LineShape(mass, O * 2, Palette.Ink, Closed: true));
        p.Poly(RockDark, mass);
        // Smaller and shifted left, this fill spans -0.99w to 0.89w, so the dark rock stays
        // visible as a shaded right side.
        p.Poly(Rock, Dome(w * 0.94f, h * 0.94f, Foot + 0.04f).Select(v => v - new Vector2(w * 0.05f, 0)).ToArray());
        p.Poly(RockLight, Dome(w * 0.45f, h * 0.6f, Foot + h * 0.32f).Select(v => v - new Vector2(w * 0.4f, 0)).ToArray());
        // Strata and gold veins run across the rock.
        for (var k = 0; k < 3; k++)
        {
            var y = Foot + h * (0.25f + 0.25f * k);
            // Inverts the surface parabola to find the half width at this height, then keeps 80%
            // so the line ends inside the rock. In stage 0 the lowest line gets 1.65 * sqrt(0.75)
            // * 0.8, about 1.14.
            var half = w * MathF.Sqrt(MathF.Max(0, 1 - (y - Foot) / h)) * 0.8f;
            if (half < 0.2f) continue;
            // The middle line is the gold vein, a wide dark stroke with a thin bright one over it;
            // the other two are plain strata.
            var c = k == 1 ? NuggetDark : RockDark;
            var v = k == 1 ? Vein : RockDark;
            p.Line(k == 1 ? 0.08f : 0.05f, c, -half, y, -half * 0.4f, y + 0.08f, 0, y - 0.04f, half * 0.5f, y + 0.06f, half, y);
            if (k == 1) p.Line(0.035f, v, -half, y, -half * 0.4f, y + 0.08f, 0, y - 0.04f, half * 0.5f, y + 0.06f, half, y);
        }
        var nuggets = new[] { 6, 5, 3, 2 }[stage];
        for (var k = 0; k < nuggets; k++)
        {
            var t = Scenery.Range(70, k, -0.75f, 0.75f);
            var top = Foot + h * (1 - t * t);
            // Between 30% and 80% of the way up to the surface, so nuggets sit in the rock face
            // and not on its edge.
            var y = Foot + (top - Foot) * Scenery.Range(71, k, 0.3f, 0.8f);
            NuggetAt(p, t * w, y, Scenery.Range(72, k, 0.15f, 0.22f), k);
        }
        // Chipped-off stones pile up at the foot as the miners dig.
        for (var k = 0; k < 2 + stage * 2; k++)
        {
            // Alternating sides with an even count (2, 4, 6, 8) puts equally many stones left and
            // right.
            var side = k % 2 == 0 ? -1 : 1;
            var x = side * (w + Scenery.Range(73, k, -0.25f, 0.15f));
            // Radii of at most 0.2 stay under Boulder's limit for a gold vein, so these stones are
            // plain.
            Boulder(p, x, Foot + 0.08f, Scenery.Range(74, k, 0.13f, 0.2f), 40 + k);
        }
        Sparkle(p, -0.35f * w, Foot + h * 0.85f, 0.2f);
        if (stage < 3) Sparkle(p, 0.5f * w, Foot + h * 0.45f, 0.14f);
        return p;
    }

    /// <summary>"gold": a heap of nuggets and coins. It sinks lower and narrower as it is carried off.</summary>
    public static Picture Heap(int stage)
    {
        stage = Math.Clamp(stage, 0, 3);
        var p = new Picture().WithBounds(Min, Max);
        // Each value is narrower than Ore's at the same stage; the details below follow it
        // inwards.
        var w = new[] { 1.6f, 1.45f, 1.25f, 1.0f }[stage];
        var h = new[] { 2.0f, 1.45f, 0.95f, 0.45f }[stage];
        p.Ellipse(0.1f, Foot + 0.02f, w + 0.2f, 0.22f, Palette.Shade);
        var dome = Dome(w, h, Foot);
        p.Add(new LineShape(dome, O * 2, Palette.Ink, Closed: true));
        p.Poly(NuggetDark, dome);
        p.Poly(Nugget, Dome(w * 0.9f, h * 0.9f, Foot + 0.05f).Select(v => v - new Vector2(w * 0.08f, 0)).ToArray());
        p.Poly(NuggetLight.WithAlpha(0.7f), Dome(w * 0.35f, h * 0.35f, Foot + h * 0.45f).Select(v => v - new Vector2(w * 0.35f, 0)).ToArray());
        // Nuggets and coins lie on the surface of the heap, thinning out as it shrinks.
        var count = new[] { 16, 12, 8, 5 }[stage];
        for (var k = 0; k < count; k++)
        {
            var t = Scenery.Range(80, k, -0.85f, 0.85f);
            var x = t * w;
            var top = Foot + h * (1 - t * t);
            var y = Foot + (top - Foot) * Scenery.Range(81, k, 0.25f, 0.95f);
            // A draw below 0.55 gives a coin, anything else a nugget. Later pieces overlap earlier
            // ones.
            if (Scenery.Hash(82, k) < 0.55f) Coin(p, x, y, Scenery.Range(83, k, 0.13f, 0.18f));
            else NuggetAt(p, x, y, Scenery.Range(83, k, 0.12f, 0.18f), k);
        }
        // One gem goes at stage 1 and the other at stage 2.
        if (stage < 2) Gem(p, -0.25f * w, Foot + h * 0.62f, 0.16f, Color.Hex("#e0455a"));
        if (stage < 1) Gem(p, 0.45f * w, Foot + h * 0.4f, 0.13f, Palette.Gem);
        // Spilled coins at the foot of the heap.
        Coin(p, -w - 0.1f, Foot + 0.05f, 0.15f);
        Coin(p, w + 0.05f, Foot + 0.03f, 0.13f);
        Sparkle(p, -0.3f * w, Foot + h * 0.95f, 0.22f);
        if (stage < 3) Sparkle(p, 0.55f * w, Foot + h * 0.55f, 0.15f);
        return p;
    }

    /// <summary>
    /// Eight corners at jittered radii, stretched to 1.1 across and squashed to 0.85 in height,
    /// make a squat stone. The seed selects the jitter, so callers pass a different one for each
    /// boulder.
    /// </summary>
    private static void Boulder(Picture p, float x, float y, float r, int seed)
    {
        var pts = new Vector2[8];
        for (var j = 0; j < 8; j++)
        {
            var a = j * MathF.Tau / 8 + 0.2f;
            var rr = r * Scenery.Range(seed, j, 0.82f, 1.08f);
            pts[j] = new Vector2(x + MathF.Cos(a) * rr * 1.1f, y + MathF.Sin(a) * rr * 0.85f);
        }
        p.Add(new LineShape(pts, O * 2, Palette.Ink, Closed: true));
        p.Poly(RockDark, pts);
        // Pulling each corner 12% towards a point up and left of the centre leaves a dark rim,
        // thickest at the lower right.
        p.Poly(Rock, pts.Select(v => Vector2.Lerp(v, new Vector2(x - r * 0.15f, y + r * 0.12f), 0.12f)).ToArray());
        // The lit upper-left face.
        p.Poly(RockLight, pts[2], pts[3], pts[4], Vector2.Lerp(pts[4], new Vector2(x, y), 0.45f), Vector2.Lerp(pts[2], new Vector2(x, y), 0.45f));
        if (r < 0.3f) return;
        // Index 20 lies beyond the corner indices 0 to 7, so the vein's offset is a draw of its
        // own.
        var vx = x + Scenery.Range(seed, 20, -0.4f, 0.2f) * r;
        p.Line(0.07f, NuggetDark, vx, y - r * 0.5f, vx + r * 0.2f, y - r * 0.1f, vx + r * 0.05f, y + r * 0.2f, vx + r * 0.35f, y + r * 0.5f);
        p.Line(0.035f, Vein, vx, y - r * 0.5f, vx + r * 0.2f, y - r * 0.1f, vx + r * 0.05f, y + r * 0.2f, vx + r * 0.35f, y + r * 0.5f);
    }

    private static void NuggetAt(Picture p, float x, float y, float r, int seed)
    {
        var pts = new Vector2[6];
        for (var j = 0; j < 6; j++)
        {
            // Corners are about 1.05 radians apart and move at most 0.3 each, so neighbours cannot
            // swap places and the outline does not cross itself.
            var a = j * MathF.Tau / 6 + Scenery.Range(seed, j, -0.3f, 0.3f);
            pts[j] = new Vector2(x + MathF.Cos(a) * r * Scenery.Range(seed + 3, j, 0.8f, 1.15f), y + MathF.Sin(a) * r * 0.85f);
        }
        p.Add(new LineShape(pts, O * 1.6f, Palette.Ink, Closed: true));
        p.Poly(NuggetDark, pts);
        p.Poly(Nugget, pts.Select(v => Vector2.Lerp(v, new Vector2(x - r * 0.2f, y + r * 0.2f), 0.2f)).ToArray());
        p.Circle(x - r * 0.35f, y + r * 0.3f, r * 0.25f, NuggetLight);
    }

    private static void Coin(Picture p, float x, float y, float r)
    {
        // The bright face is smaller and slightly raised, which leaves a rim of 0.18r below it and
        // only 0.02r above, like a coin's edge seen from the front.
        p.OutlinedEllipse(x, y, r, r * 0.55f, NuggetDark, O * 0.8f);
        p.Ellipse(x, y + r * 0.08f, r * 0.9f, r * 0.45f, Nugget);
        p.Ellipse(x - r * 0.2f, y + r * 0.15f, r * 0.4f, r * 0.16f, NuggetLight);
    }

    private static void Gem(Picture p, float x, float y, float r, Color c)
    {
        p.OutlinedPoly(c.Darker(0.25f), O * 0.8f, x - r, y, x - r * 0.5f, y + r * 0.7f, x + r * 0.5f, y + r * 0.7f, x + r, y, x, y - r);
        // The face stops at a line from the top edge to the bottom tip, leaving the darker colour
        // as a facet on the right.
        p.Poly(c, x - r * 0.5f, y + r * 0.7f, x + r * 0.2f, y + r * 0.7f, x, y - r, x - r, y);
        p.Poly(Color.White.WithAlpha(0.6f), x - r * 0.45f, y + r * 0.6f, x - r * 0.05f, y + r * 0.6f, x - r * 0.5f, y + r * 0.1f);
    }

    /// <summary>A four-point glint, the sign of gold.</summary>
    public static void Sparkle(Picture p, float x, float y, float r)
    {
        var c = Color.White.WithAlpha(0.95f);
        p.Poly(c, x - r, y, x - r * 0.15f, y + r * 0.15f, x, y + r, x + r * 0.15f, y + r * 0.15f, x + r, y, x + r * 0.15f, y - r * 0.15f, x, y - r, x - r * 0.15f, y - r * 0.15f);
    }

    /// <summary>
    /// Returns 21 points from left to right; the closing edge forms the flat base. At both ends 1 -
    /// t * t is 0, which cancels the ripple and puts them exactly on the foot line. At i = 15, t is
    /// 0.5: the curve gives 0.794h and the ripple takes off 0.032h, leaving about 0.763h, close to
    /// the 0.75h the callers use to place details.
    /// </summary>
    private static Vector2[] Dome(float w, float h, float foot)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i <= 20; i++)
        {
            var t = -1 + 2f * i / 20;
            var bump = 0.06f * MathF.Sin(t * 11) * h;
            pts.Add(new Vector2(t * w, foot + h * MathF.Pow(1 - t * t, 0.8f) + bump * (1 - t * t)));
        }
        return pts.ToArray();
    }
}
