namespace Tallyfray.Game.Art;

/// <summary>
/// Landscape strokes shared by the four levels: seeded noise (so a picture is the same on every run),
/// ridges, clouds, tufts and ground speckle.
/// </summary>
internal static class Scenery
{
    /// <summary>A repeatable pseudo-random value in [0, 1) for a seed and an index.</summary>
    public static float Hash(int seed, int i)
    {
        unchecked
        {
            var h = (uint)(seed * 374761393 + i * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    public static float Range(int seed, int i, float min, float max) => min + (max - min) * Hash(seed, i);

    /// <summary>Smooth wobble in about [-1, 1]: three sines with seeded phases.</summary>
    public static float Wave(float x, int seed, float period)
    {
        var f = MathF.Tau / period;
        return 0.55f * MathF.Sin(x * f + Hash(seed, 1) * 6.3f)
             + 0.3f * MathF.Sin(x * f * 2.13f + Hash(seed, 2) * 6.3f)
             + 0.15f * MathF.Sin(x * f * 4.71f + Hash(seed, 3) * 6.3f);
    }

    /// <summary>A filled band from <paramref name="bottom"/> up to a top line sampled every <paramref name="step"/>.</summary>
    public static Picture Ridge(this Picture p, Color fill, float x0, float x1, float bottom, float step, Func<float, float> top)
    {
        var pts = new List<Vector2> { new(x0, bottom) };
        for (var x = x0; x < x1; x += step) pts.Add(new Vector2(x, top(x)));
        pts.Add(new Vector2(x1, top(x1)));
        pts.Add(new Vector2(x1, bottom));
        return p.Poly(fill, pts.ToArray());
    }

    /// <summary>A line following a curve, for lit or shaded rims along a ridge.</summary>
    public static Picture Rim(this Picture p, Color color, float width, float x0, float x1, float step, Func<float, float> y)
    {
        var xy = new List<float>();
        for (var x = x0; x < x1; x += step) { xy.Add(x); xy.Add(y(x)); }
        xy.Add(x1); xy.Add(y(x1));
        return p.Line(width, color, xy.ToArray());
    }

    /// <summary>A soft cloud of overlapping ellipses, flat underneath.</summary>
    public static Picture Cloud(this Picture p, float x, float y, float w, Color fill, Color shade, int seed)
    {
        var n = 4 + (int)(Hash(seed, 0) * 3);
        p.Ellipse(x, y - w * 0.03f, w * 0.5f, w * 0.12f, shade);
        for (var i = 0; i < n; i++)
        {
            var t = (i + 0.5f) / n;
            var r = w * Range(seed, 10 + i, 0.12f, 0.2f) * (1.1f - MathF.Abs(t - 0.45f));
            p.Circle(x + (t - 0.5f) * w * 0.8f, y + r * 0.55f, r, fill);
        }
        return p.Ellipse(x, y, w * 0.48f, w * 0.1f, fill);
    }

    /// <summary>A tuft of three blades rising from (x, y).</summary>
    public static Picture Tuft(this Picture p, float x, float y, float h, Color color)
    {
        var w = h * 0.22f;
        p.Poly(color, x - w * 1.6f, y, x - w * 2.2f, y + h * 0.7f, x - w * 0.4f, y);
        p.Poly(color, x - w * 0.5f, y, x, y + h, x + w * 0.5f, y);
        return p.Poly(color, x + w * 0.4f, y, x + w * 2.3f, y + h * 0.75f, x + w * 1.6f, y);
    }

    /// <summary>Flat horizontal flecks over the ground, denser toward the viewer.</summary>
    public static Picture Speckle(this Picture p, int seed, int count, float x0, float x1, float y0, float y1, float size, params Color[] colors)
    {
        for (var i = 0; i < count; i++)
        {
            var t = Hash(seed, 3 * i + 2);
            var y = y1 + (y0 - y1) * MathF.Sqrt(t);
            var depth = 0.6f + 0.6f * (y1 - y) / (y1 - y0);
            var x = x0 + (x1 - x0) * Hash(seed, 3 * i);
            var c = colors[(int)(Hash(seed, 3 * i + 1) * colors.Length) % colors.Length];
            var s = size * depth * Range(seed, 3 * i + 7, 0.6f, 1.3f);
            p.Ellipse(x, y, s, s * 0.38f, c);
        }
        return p;
    }

    /// <summary>A small stone on the ground, lit from the upper left, with a thin ink edge.</summary>
    public static Picture Pebble(this Picture p, float x, float y, float r, Color fill, Color light, float outline)
    {
        p.Ellipse(x + r * 0.15f, y - r * 0.25f, r * 1.15f, r * 0.35f, Palette.Shade);
        if (outline > 0) p.Ellipse(x, y, r + outline, r * 0.62f + outline, Palette.Ink);
        p.Ellipse(x, y, r, r * 0.62f, fill);
        return p.Ellipse(x - r * 0.3f, y + r * 0.2f, r * 0.45f, r * 0.22f, light);
    }

    /// <summary>Stars: small dots with a few brighter four-point twinkles.</summary>
    public static Picture Stars(this Picture p, int seed, int count, float x0, float x1, float y0, float y1, Color color)
    {
        for (var i = 0; i < count; i++)
        {
            var x = x0 + (x1 - x0) * Hash(seed, 2 * i);
            var y = y0 + (y1 - y0) * Hash(seed, 2 * i + 1);
            var r = Range(seed, 500 + i, 0.018f, 0.05f);
            var a = Range(seed, 900 + i, 0.45f, 1f);
            p.Circle(x, y, r, color.WithAlpha(a));
            if (i % 9 == 0)
            {
                var l = r * 4;
                p.Poly(color.WithAlpha(a * 0.8f), x - l, y, x, y + r * 0.7f, x + l, y, x, y - r * 0.7f);
                p.Poly(color.WithAlpha(a * 0.8f), x, y - l, x + r * 0.7f, y, x, y + l, x - r * 0.7f, y);
            }
        }
        return p;
    }

    /// <summary>A glow: concentric circles fading outwards.</summary>
    public static Picture Glow(this Picture p, float x, float y, float r0, float r1, Color color, int steps = 6)
    {
        for (var i = steps; i >= 1; i--)
        {
            var t = i / (float)steps;
            p.Circle(x, y, r0 + (r1 - r0) * t, color.WithAlpha(color.A * (1 - t) * 0.5f + 0.02f));
        }
        return p;
    }

    /// <summary>A darkening toward the bottom of the near ground: the soft shade under the scene.</summary>
    public static Picture BottomShade(this Picture p, float x0, float x1, float y0, float y1, Color shade) =>
        p.Gradient(x0, y0, x1, y1, shade.WithAlpha(0), shade);
}
