namespace Tallyfray.Game.Art;

/// <summary>Stone walls laid in courses, clipped to a tapering outline, and the damage done to them.</summary>
internal static class Masonry
{
    public readonly record struct Stones(Color Mortar, Color Stone, Color Light, Color Dark, Color Hole);

    /// <summary>
    /// Courses of blocks between <paramref name="y0"/> and <paramref name="y1"/>, within the edges
    /// <paramref name="left"/> and <paramref name="right"/> (functions of y). With <paramref name="missing"/>
    /// above 0, that share of the blocks has fallen out, leaving dark holes; blocks above <paramref name="top"/>
    /// (a function of x) are gone, for a ruin. An outline rings the whole laid wall in ink, whatever its shape.
    /// </summary>
    public static Picture Courses(this Picture p, Func<float, float> left, Func<float, float> right, float y0, float y1,
        float rowHeight, float blockWidth, Stones c, int seed, float missing = 0, Func<float, float>? top = null, float outline = 0)
    {
        const float gap = 0.035f;
        var rows = Math.Max(1, (int)MathF.Round((y1 - y0) / rowHeight));
        var rh = (y1 - y0) / rows;
        var xMin = MathF.Min(left(y0), left(y1));
        var xMax = MathF.Max(right(y0), right(y1));
        var blocks = new List<(Vector2[] Quad, Color Fill, bool Hole)>();
        for (var r = 0; r < rows; r++)
        {
            var by0 = y0 + r * rh;
            var by1 = y0 + (r + 1) * rh;
            var offset = (r % 2) * blockWidth * 0.5f;
            var i = 0;
            for (var bx = xMin - offset; bx < xMax; bx += blockWidth, i++)
            {
                var k = r * 41 + i;
                var x1 = bx + blockWidth * Scenery.Range(seed, k, 0.9f, 1f);
                if (top is not null && (by0 + by1) / 2 > top((bx + x1) / 2)) continue;
                var quad = Clip(bx, x1, by0, by1, left, right);
                if (quad is null) continue;
                var tone = Scenery.Hash(seed + 7, k);
                var hole = missing > 0 && Scenery.Hash(seed + 13, k) < missing;
                blocks.Add((quad, tone < 0.2f ? c.Light : tone > 0.85f ? c.Dark : c.Stone, hole));
            }
        }
        if (outline > 0)
            foreach (var b in blocks) p.Poly(Palette.Ink, Grow(b.Quad, outline));
        foreach (var b in blocks) p.Poly(c.Mortar, Grow(b.Quad, 0.001f));
        foreach (var (quad, fill, hole) in blocks)
        {
            var q = Grow(quad, -gap / 2);
            var h = q[3].Y - q[0].Y;
            if (hole)
            {
                p.Poly(c.Hole, q);
                // The block above casts its shadow into the hole.
                p.Poly(Palette.Ink.WithAlpha(0.5f), q[3], q[2], new Vector2(q[2].X, q[2].Y - h * 0.35f), new Vector2(q[3].X, q[3].Y - h * 0.35f));
                continue;
            }
            p.Poly(fill, q);
            // A lit top edge and a shaded foot on each block: light falls from the upper left.
            p.Poly(c.Light.WithAlpha(0.6f), q[3], q[2], new Vector2(q[2].X, q[2].Y - 0.05f), new Vector2(q[3].X, q[3].Y - 0.05f));
            p.Poly(Palette.Shade, q[0], q[1], new Vector2(q[1].X, q[1].Y + 0.05f), new Vector2(q[0].X, q[0].Y + 0.05f));
        }
        return p;
    }

    private static Vector2[] Grow(Vector2[] q, float d) =>
    [
        new(q[0].X - d, q[0].Y - d), new(q[1].X + d, q[1].Y - d), new(q[2].X + d, q[2].Y + d), new(q[3].X - d, q[3].Y + d),
    ];

    private static Vector2[]? Clip(float x0, float x1, float y0, float y1, Func<float, float> left, Func<float, float> right)
    {
        var a0 = MathF.Max(x0, left(y0));
        var b0 = MathF.Min(x1, right(y0));
        var a1 = MathF.Max(x0, left(y1));
        var b1 = MathF.Min(x1, right(y1));
        if (b0 - a0 < 0.04f || b1 - a1 < 0.04f) return null;
        return [new(a0, y0), new(b0, y0), new(b1, y1), new(a1, y1)];
    }

    /// <summary>A jagged crack: a dark stroke with a lit lip on its upper-left side.</summary>
    public static Picture Crack(this Picture p, Color lip, float width, params float[] xy)
    {
        var lit = new float[xy.Length];
        for (var i = 0; i < xy.Length; i += 2)
        {
            lit[i] = xy[i] - width * 0.6f;
            lit[i + 1] = xy[i + 1] + width * 0.6f;
        }
        p.Line(width * 0.8f, lip, lit);
        return p.Line(width, Palette.Ink, xy);
    }

    /// <summary>A heap of fallen blocks: angular stones stacked from the ground up, bigger at the bottom.</summary>
    public static Picture Rubble(this Picture p, float cx, float y, float halfWidth, float height, Stones c, int seed, int count, float outline)
    {
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / count;
            var spread = halfWidth * (1 - t * 0.75f);
            var x = cx + Scenery.Range(seed, 3 * i, -spread, spread);
            var yy = y + height * t * (1 - MathF.Abs(x - cx) / (halfWidth * 1.3f)) * 0.9f;
            var s = Scenery.Range(seed, 3 * i + 1, 0.16f, 0.3f) * (1.2f - t * 0.5f);
            var a = Scenery.Range(seed, 3 * i + 2, 0, MathF.PI);
            var pts = new Vector2[5];
            for (var j = 0; j < 5; j++)
            {
                var ang = a + j * MathF.Tau / 5 + Scenery.Range(seed + j, i, -0.3f, 0.3f);
                var rr = s * Scenery.Range(seed + 2 * j, i, 0.75f, 1.15f);
                pts[j] = new Vector2(x + MathF.Cos(ang) * rr, yy + s * 0.6f + MathF.Sin(ang) * rr * 0.75f);
            }
            if (outline > 0) p.Add(new LineShape(pts, outline * 2, Palette.Ink, Closed: true));
            var tone = Scenery.Hash(seed + 5, i);
            p.Poly(tone < 0.3f ? c.Light : tone > 0.8f ? c.Dark : c.Stone, pts);
            p.Ellipse(x - s * 0.25f, yy + s * 0.8f, s * 0.4f, s * 0.2f, c.Light.WithAlpha(0.7f));
        }
        return p;
    }
}
