namespace Tallyfray.Game.Art;

/// <summary>Outlines the drawing helpers share, as flat x, y point lists in the caller's own units.</summary>
public static class ShapePoints
{
    /// <summary>
    /// A rectangle with its corners rounded by <paramref name="r"/> (at most half the shorter side), each corner
    /// in <paramref name="steps"/> segments, running from the top right; the corners may come in either order.
    /// </summary>
    public static float[] RoundedRect(float x0, float y0, float x1, float y1, float r, int steps)
    {
        if (x1 < x0) (x0, x1) = (x1, x0);
        if (y1 < y0) (y0, y1) = (y1, y0);
        r = MathF.Max(0, MathF.Min(r, MathF.Min(x1 - x0, y1 - y0) / 2));
        if (r <= 0) return [x0, y0, x1, y0, x1, y1, x0, y1];
        var list = new List<float>(4 * (steps + 1) * 2);
        void Corner(float cx, float cy, float from)
        {
            for (var i = 0; i <= steps; i++)
            {
                var a = (from + 90f * i / steps) * MathUtil.Deg2Rad;
                list.Add(cx + MathF.Cos(a) * r);
                list.Add(cy + MathF.Sin(a) * r);
            }
        }
        Corner(x1 - r, y0 + r, -90);
        Corner(x1 - r, y1 - r, 0);
        Corner(x0 + r, y1 - r, 90);
        Corner(x0 + r, y0 + r, 180);
        return list.ToArray();
    }

    /// <summary>Points along a circle arc from one angle to another in degrees; 0 segments takes one about every 8 degrees.</summary>
    public static float[] Arc(float x, float y, float r, float from, float to, int segments = 0)
    {
        var n = segments > 0 ? segments : Math.Max(4, (int)MathF.Ceiling(MathF.Abs(to - from) / 8f));
        var xy = new float[(n + 1) * 2];
        for (var i = 0; i <= n; i++)
        {
            var t = (from + (to - from) * i / n) * MathUtil.Deg2Rad;
            xy[2 * i] = x + MathF.Cos(t) * r;
            xy[2 * i + 1] = y + MathF.Sin(t) * r;
        }
        return xy;
    }

    /// <summary>An ellipse in <paramref name="n"/> points from its right end, turned by <paramref name="degrees"/> about its centre.</summary>
    public static float[] Ellipse(float x, float y, float rx, float ry, int n, float degrees = 0)
    {
        var xy = new float[n * 2];
        var (s, c) = MathF.SinCos(degrees * MathUtil.Deg2Rad);
        for (var i = 0; i < n; i++)
        {
            var a = i * MathF.Tau / n;
            var px = MathF.Cos(a) * rx;
            var py = MathF.Sin(a) * ry;
            xy[2 * i] = x + px * c - py * s;
            xy[2 * i + 1] = y + px * s + py * c;
        }
        return xy;
    }

    /// <summary>The same points as vectors, for line shapes.</summary>
    public static Vector2[] Vectors(float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }
}
