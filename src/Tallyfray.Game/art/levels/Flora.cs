/*
 * Draws trees onto a Picture, rooted at the point (x, y) with h measured upward, and returns that
 * same Picture so calls can be chained. A tree's shapes are first worked out as discs, triangles
 * or strokes, then painted from back to front: ink if wanted, then wood and foliage, then
 * highlights. Later paint covers earlier paint, so moving a step changes what shows. Blossom and
 * DeadTree also take a seed, which goes to Scenery.Range to vary their form; DeadTree gathers its
 * strokes through the recursive Branch.
 */
namespace Tallyfray.Game.Art;

/// <summary>Colours of one kind of tree: trunk, crown in shadow, crown, crown in light.</summary>
internal readonly record struct TreeColors(Color Trunk, Color Shade, Color Main, Color Light);

/// <summary>
/// Trees for the landscapes. With an outline above 0 the crown gets one ink edge round its whole
/// union (every ink disc is laid before any fill), as the near layer's objects do; 0 leaves far trees flat.
/// </summary>
internal static class Flora
{
    /// <summary>
    /// Sizes are fractions of h: the crown centre is at 0.66h and the unit radius r is 0.27h. The
    /// highest disc tops out 1.5r above the centre, so the crown reaches about 1.065h, a little
    /// over the nominal height.
    /// </summary>
    public static Picture RoundTree(this Picture p, float x, float y, float h, TreeColors c, float outline = 0)
    {
        var blobs = new List<(float X, float Y, float R)>();
        var cy = y + h * 0.66f;
        var r = h * 0.27f;
        blobs.Add((x, cy, r * 1.1f));
        blobs.Add((x - r * 0.85f, cy - r * 0.25f, r * 0.8f));
        blobs.Add((x + r * 0.85f, cy - r * 0.2f, r * 0.85f));
        blobs.Add((x - r * 0.35f, cy + r * 0.7f, r * 0.8f));
        blobs.Add((x + r * 0.4f, cy + r * 0.55f, r * 0.75f));
        var tw = h * 0.055f;
        if (outline > 0)
        {
            p.Rect(x - tw - outline, y - outline, x + tw + outline, cy, Palette.Ink);
            foreach (var b in blobs) p.Circle(b.X, b.Y, b.R + outline, Palette.Ink);
        }
        p.Poly(c.Trunk, x - tw, y, x + tw, y, x + tw * 0.7f, cy, x - tw * 0.7f, cy);
        p.Poly(c.Shade, x + tw * 0.1f, y, x + tw, y, x + tw * 0.7f, cy, x + tw * 0.1f, cy);
        // Shade and main go down in two full passes; in one pass, a later disc's shade would cut
        // across its neighbour's main colour.
        foreach (var b in blobs) p.Circle(b.X, b.Y, b.R, c.Shade);
        // Each main disc is 0.86 of the radius and shifted up and left by about 0.17 of it, which
        // leaves a shaded crescent some 0.31 of the radius wide at the lower right.
        foreach (var b in blobs) p.Circle(b.X - b.R * 0.12f, b.Y + b.R * 0.12f, b.R * 0.86f, c.Main);
        p.Circle(x - r * 0.55f, cy + r * 0.75f, r * 0.42f, c.Light);
        p.Circle(x - r * 1.05f, cy, r * 0.3f, c.Light);
        p.Circle(x + r * 0.2f, cy + r * 0.35f, r * 0.28f, c.Light.WithAlpha(c.Light.A * 0.6f));
        return p;
    }

    public static Picture Pine(this Picture p, float x, float y, float h, TreeColors c, float outline = 0)
    {
        var w = h * 0.3f;
        // Each tier holds left corner, right corner and apex as x, y pairs, and the painting below
        // relies on that order. The lowest apex (0.62h) lies above the next base (0.42h), so the
        // tiers overlap and upper ones cover the tips beneath.
        float[][] tiers =
        [
            [x - w, y + h * 0.18f, x + w, y + h * 0.18f, x, y + h * 0.62f],
            [x - w * 0.8f, y + h * 0.42f, x + w * 0.8f, y + h * 0.42f, x, y + h * 0.84f],
            [x - w * 0.58f, y + h * 0.64f, x + w * 0.58f, y + h * 0.64f, x, y + h],
        ];
        if (outline > 0)
        {
            p.Rect(x - h * 0.04f - outline, y - outline, x + h * 0.04f + outline, y + h * 0.3f, Palette.Ink);
            // The stroke is centred on the triangle's edge, so it is twice the outline wide: the
            // fill later covers the inner half.
            foreach (var t in tiers) p.Add(new LineShape(Points(t), outline * 2, Palette.Ink, Closed: true));
        }
        p.Rect(x - h * 0.04f, y, x + h * 0.04f, y + h * 0.3f, c.Trunk);
        foreach (var t in tiers)
        {
            p.Poly(c.Main, t);
            // Right half in shadow: light comes from the upper left.
            p.Poly(c.Shade, t[4], t[5], t[2], t[3], t[4] + (t[2] - t[4]) * 0.2f, t[3]);
            p.Poly(c.Light, t[4], t[5], t[0] + (t[4] - t[0]) * 0.45f, t[1] + (t[5] - t[1]) * 0.45f, t[4] - (t[4] - t[0]) * 0.1f, t[1] + (t[5] - t[1]) * 0.35f);
        }
        return p;
    }

    /// <summary>A blossom tree: a crooked trunk and pink clouds of flowers.</summary>
    public static Picture Blossom(this Picture p, float x, float y, float h, TreeColors c, int seed, float outline = 0)
    {
        var lean = Scenery.Range(seed, 1, -0.18f, 0.18f) * h;
        float[] trunk = [x, y, x + lean * 0.3f, y + h * 0.3f, x - lean * 0.2f, y + h * 0.5f, x + lean, y + h * 0.68f];
        float[] branchL = [x - lean * 0.2f, y + h * 0.5f, x - h * 0.32f, y + h * 0.68f];
        float[] branchR = [x + lean * 0.3f, y + h * 0.34f, x + h * 0.36f, y + h * 0.6f];
        var blobs = new List<(float X, float Y, float R)>();
        var n = 7;
        for (var i = 0; i < n; i++)
        {
            // The angle runs from 0.05 to 0.95 of a half turn: 9 degrees at i = 0, 90 at i = 3,
            // 171 at i = 6. That sets seven clouds on a flat arch. Dividing by n - 1 needs n to be
            // at least 2.
            var a = MathF.PI * (0.05f + 0.9f * i / (n - 1));
            var rr = h * Scenery.Range(seed, 10 + i, 0.15f, 0.21f);
            blobs.Add((x + lean * 0.5f + MathF.Cos(a) * h * 0.38f, y + h * 0.68f + MathF.Sin(a) * h * 0.18f, rr));
        }
        // An eighth, larger disc fills the hollow under the arch. Its index is 7, so the highlight
        // loop, which steps by two, passes it by.
        blobs.Add((x + lean * 0.6f, y + h * 0.78f, h * 0.24f));
        var tw = h * 0.06f;
        if (outline > 0)
        {
            p.Line(tw * 2 + outline * 2, Palette.Ink, trunk);
            p.Line(tw + outline * 2, Palette.Ink, branchL);
            p.Line(tw + outline * 2, Palette.Ink, branchR);
            foreach (var b in blobs) p.Circle(b.X, b.Y, b.R + outline, Palette.Ink);
        }
        p.Line(tw * 2, c.Trunk, trunk);
        p.Line(tw, c.Trunk, branchL);
        p.Line(tw, c.Trunk, branchR);
        foreach (var b in blobs) p.Circle(b.X, b.Y, b.R, c.Shade);
        foreach (var b in blobs) p.Circle(b.X - b.R * 0.15f, b.Y + b.R * 0.15f, b.R * 0.82f, c.Main);
        for (var i = 0; i < blobs.Count; i += 2)
        {
            var b = blobs[i];
            p.Circle(b.X - b.R * 0.35f, b.Y + b.R * 0.35f, b.R * 0.35f, c.Light);
        }
        return p;
    }

    /// <summary>A bare, gnarled tree of forking strokes.</summary>
    public static Picture DeadTree(this Picture p, float x, float y, float h, Color wood, int seed, float outline = 0, Color? lit = null)
    {
        var strokes = new List<(Vector2 A, Vector2 B, float W)>();
        // All strokes are gathered before painting so that the ink can lie below all the wood and
        // the forks join without dark seams.
        Branch(strokes, new Vector2(x, y), MathF.PI / 2 + Scenery.Range(seed, 0, -0.12f, 0.12f), h * 0.45f, h * 0.09f, seed, 0);
        if (outline > 0)
            foreach (var s in strokes) p.Line(s.W + outline * 2, Palette.Ink, s.A.X, s.A.Y, s.B.X, s.B.Y);
        foreach (var s in strokes) p.Line(s.W, wood, s.A.X, s.A.Y, s.B.X, s.B.Y);
        // The width test keeps light off the last twigs: those are at most 0.0215h wide, under the
        // 0.025h limit, while the level before is at least 0.0324h.
        if (lit is { } l)
            foreach (var s in strokes)
                if (s.W > h * 0.025f) p.Line(s.W * 0.35f, l, s.A.X - s.W * 0.25f, s.A.Y, s.B.X - s.W * 0.25f, s.B.Y);
        return p;
    }

    /// <summary>
    /// Adds one stroke, then forks left and right from its end with shorter, thinner children. The
    /// stroke is added before the depth test, so depths 0 to 3 give 1 + 2 + 4 + 8 = 15 strokes.
    /// </summary>
    private static void Branch(List<(Vector2, Vector2, float)> strokes, Vector2 from, float angle, float length, float width, int seed, int depth)
    {
        var to = from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
        strokes.Add((from, to, width));
        if (depth >= 3) return;
        // The start position is mixed into the key, so a tree with the same seed may grow
        // differently at another x.
        var k = seed * 31 + depth * 7 + (int)(from.X * 13);
        Branch(strokes, to, angle + Scenery.Range(k, 1, 0.35f, 0.75f), length * Scenery.Range(k, 2, 0.55f, 0.75f), width * 0.62f, seed + 1, depth + 1);
        Branch(strokes, to, angle - Scenery.Range(k, 3, 0.3f, 0.7f), length * Scenery.Range(k, 4, 0.5f, 0.72f), width * 0.6f, seed + 2, depth + 1);
    }

    /// <summary>
    /// Pairs up a flat x, y list; an odd last number is dropped by the integer division.
    /// </summary>
    private static Vector2[] Points(float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }
}
