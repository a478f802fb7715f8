/*
 * Paints a volcanic landscape as three pictures: Background with a smoking volcano, Down with
 * crags, lava falls and a lava river, and Up with the near basalt field. Each begins with a
 * LevelFrame canvas and stacks shapes from back to front, often hiding the raw ends of one shape
 * under the next. Jagged makes a skyline as a list of points and Sample reads its height at a
 * given x, so Down can draw the skyline and also stand things on it. Glowing parts are layered
 * from a wide, faint colour to a narrow, hot one. Scenery.Range and Scenery.Hash supply the
 * variation from number keys.
 */
using static Tallyfray.Game.Art.LevelFrame;

namespace Tallyfray.Game.Art;

/// <summary>Fire and lava: a burning sky over volcanoes, black crags with lava falls, a field of cracked basalt.</summary>
internal static class InfernoArt
{
    private static readonly Color SkyTop = Color.Hex("#2a0c18"), SkyMid = Color.Hex("#7c1f1c"), SkyLow = Color.Hex("#ef7a2e");
    private static readonly Color SunFill = Color.Hex("#ffb35a");
    private static readonly Color SmokeCloud = Color.Hex("#3a1219").WithAlpha(0.75f), SmokeCloudLight = Color.Hex("#5a1f22").WithAlpha(0.8f);
    private static readonly Color FarPeak = Color.Hex("#5a1a1e"), FarPeak2 = Color.Hex("#461419");

    private static readonly Color Crag = Color.Hex("#3a1d24"), CragLit = Color.Hex("#5c2c2e"), CragFront = Color.Hex("#2b141a");
    private static readonly Color Lava = Color.Hex("#ff7a1a"), LavaHot = Color.Hex("#ffd24a"), LavaGlow = Color.Hex("#ff5a1a");

    private static readonly Color Basalt = Color.Hex("#54302f"), BasaltLight = Color.Hex("#6d4038"), BasaltDark = Color.Hex("#3e2226");
    private static readonly Color Charred = Color.Hex("#2e1a1e");
    private static readonly Color Flame = Color.Hex("#ff8a2a"), FlameCore = Color.Hex("#ffe06a");

    public static Picture Background()
    {
        const float w = SkyHalfWidth, h = SkyHalfHeight;
        // The horizon is passed by name here, where the sky would otherwise use the default of
        // Sky.
        var p = Sky(SkyTop, SkyMid, SkyLow, horizon: 0.5f)
            .Glow(-6.2f, 2.9f, 1.0f, 3.2f, Color.Hex("#ff7a3a").WithAlpha(0.6f), 10)
            .Circle(-6.2f, 2.9f, 1.0f, SunFill)
            .Circle(-6.45f, 3.1f, 0.55f, Color.Hex("#ffd68a"));
        foreach (var (x, y, cw, seed) in new[] { (-1.5f, 4.1f, 5f, 1), (8.2f, 3.4f, 4.6f, 2), (-9.5f, 4.4f, 3f, 3), (-2.2f, 1.6f, 3.2f, 4) })
            p.Cloud(x, y, cw, SmokeCloudLight, SmokeCloud, seed);
        // Far volcanoes; the tall one glows at its crater and smokes.
        p.Ridge(FarPeak, -w, w, -h, 0.25f, x => -0.3f + 0.7f * Scenery.Wave(x, 51, 9));
        // A volcano, its crater glowing and smoking.
        const float vx = 3.4f, top = 1.7f;
        // Glow and smoke come before the cone, so the mountain covers their lower parts and they
        // seem to rise from behind the crater.
        p.Glow(vx, top + 0.3f, 0.3f, 1.6f, LavaGlow.WithAlpha(0.55f), 8);
        // The puffs climb, swell and fade, and the squared term bends the plume to the right. The
        // first is at (3.6, 2.4) with radius 0.3 and alpha 0.45, the sixth at (7.1, 4.9) with
        // radius 1.05 and alpha 0.2.
        for (var i = 0; i < 6; i++)
            p.Circle(vx + 0.2f + i * 0.35f + i * i * 0.07f, top + 0.7f + i * 0.5f, 0.3f + i * 0.15f, Color.Hex("#2a0f14").WithAlpha(0.45f - i * 0.05f));
        p.Poly(Color.Hex("#4a1418"), vx - 3.6f, -2.5f, vx - 0.55f, top, vx + 0.55f, top, vx + 3.8f, -2.5f);
        // The lit face reuses the cone's left edge point for point; if the cone's shape changes,
        // this strip must change too.
        p.Poly(Color.Hex("#6a2622"), vx - 3.6f, -2.5f, vx - 0.55f, top, vx - 0.25f, top, vx - 2.2f, -2.5f);
        p.Poly(LavaHot, vx - 0.5f, top + 0.03f, vx + 0.5f, top + 0.03f, vx + 0.38f, top - 0.1f, vx - 0.38f, top - 0.1f);
        p.Line(0.12f, Lava, vx + 0.1f, top - 0.05f, vx + 0.35f, top - 0.8f, vx + 0.2f, top - 1.5f, vx + 0.6f, top - 2.4f);
        p.Line(0.08f, Lava, vx - 0.3f, top - 0.05f, vx - 0.6f, top - 0.9f, vx - 0.5f, top - 1.7f);
        // A nearer ridge painted over the cone hides its flat foot at -2.5.
        p.Ridge(FarPeak2, -w, w, -h, 0.3f, x => -1.2f + 0.45f * Scenery.Wave(x, 52, 6));
        Embers(p, 53, 45, -w, w, -1.0f, h);
        return p;
    }

    public static Picture Down()
    {
        const float w = DownHalfWidth;
        var p = Middle(3.6f);
        // The same list feeds the ridge and the lit faces, and gives spires and lava falls their
        // height through Back, so a new seed moves them all together.
        var peaks = Jagged(-w, w, 0.85f, 61, -0.9f, 1.3f);
        float Back(float x) => Sample(peaks, x);
        p.Ridge(Crag, -w, w, DownBottom, 0.1f, Back);
        // Faces turned to the upper-left light catch it.
        for (var i = 0; i < peaks.Count - 1; i++)
        {
            var (a, b) = (peaks[i], peaks[i + 1]);
            // A segment that climbs from left to right faces left, towards the light. Only those
            // get the lighter band, made by pushing both ends down by 0.45 and 0.35.
            if (b.Y > a.Y) p.Poly(CragLit, a.X, a.Y, b.X, b.Y, b.X - 0.15f, b.Y - 0.45f, a.X + 0.1f, a.Y - 0.35f);
        }
        // Spires.
        foreach (var (x, hgt) in new[] { (-15.5f, 2.6f), (-9.2f, 2.0f), (-3.8f, 2.9f), (2.4f, 2.2f), (8.6f, 3.1f), (14.2f, 2.4f), (18.6f, 2.0f) })
        {
            // Sinking the base 0.3 under the skyline hides the joint, since spire and crag share
            // one colour.
            var b = Back(x) - 0.3f;
            p.Poly(Crag, x - 0.55f, b, x - 0.15f, b + hgt, x + 0.05f, b + hgt + 0.1f, x + 0.6f, b);
            p.Poly(CragLit, x - 0.55f, b, x - 0.15f, b + hgt, x - 0.05f, b + hgt - 0.2f, x - 0.2f, b);
        }
        // Lava falls from the crags down into the lava river.
        foreach (var x in new[] { -17f, -11.8f, -6.5f, -0.6f, 5.1f, 11.5f, 16.8f })
        {
            var top = Back(x) - 0.25f;
            // The falls end at -2.3 while the river painted later starts at -2.15, so the lava
            // covers their cut ends. Raising the end above the river would leave them hanging.
            p.Line(0.55f, LavaGlow.WithAlpha(0.35f), x, top, x + 0.05f, -2.3f);
            p.Line(0.28f, Lava, x, top, x + 0.05f, -2.3f);
            p.Line(0.1f, LavaHot, x - 0.03f, top, x + 0.02f, -2.3f);
            p.Ellipse(x, top, 0.2f, 0.08f, LavaHot);
        }
        p.Gradient(-w, -2.7f, w, -1.6f, LavaGlow.WithAlpha(0.55f), LavaGlow.WithAlpha(0));
        // Covers the lower part of the glow laid just before it, so the light seems to come off
        // the surface of the river.
        p.Rect(-w, DownBottom, w, -2.15f, Lava);
        for (var i = 0; i < 40; i++)
        {
            var x = -w + i * 1.0f + Scenery.Range(62, i, 0, 0.6f);
            // The streaks reach no higher than -2.25 + 0.05 = -2.2, which keeps them within the
            // river's surface at -2.15.
            p.Ellipse(x, Scenery.Range(63, i, -2.6f, -2.25f), Scenery.Range(64, i, 0.3f, 0.8f), 0.05f, LavaHot);
        }
        // Before the wave term, high points lie between -2.0 and -1.65 and low ones between -2.35
        // and -2.105. The front rocks therefore rise past the river at -2.15, and the lava shows
        // through their dips.
        var front = Jagged(-w, w, 1.3f, 65, -2.35f, 0.7f);
        p.Ridge(CragFront, -w, w, DownBottom, 0.1f, x => Sample(front, x));
        return p;
    }

    public static Picture Up()
    {
        const float w = UpHalfWidth;
        var p = Near(2.6f);
        float Edge(float x) => GroundTop + 0.12f * Scenery.Wave(x, 71, 4);

        // Basalt pillars stand beyond the towers; lava pours out between them.
        foreach (var (x, hgt, seed) in new[] { (-26.3f, 4.2f, 1), (-23.6f, 3.0f, 2), (-21.2f, 2.0f, 3), (21.3f, 2.2f, 4), (23.8f, 3.4f, 5), (26.4f, 4.5f, 6) })
            Pillar(p, x, Edge(x) - 0.1f, hgt, seed);

        // The charred back lip, with flames licking up from its cracks.
        p.Ridge(Charred, -w, w, UpBottom, 0.15f, x => Edge(x) + 0.06f);
        for (var i = 0; i < 24; i++)
        {
            var x = -w + 1.2f + i * 2.3f + Scenery.Range(72, i, -0.6f, 0.6f);
            // Flames start just above the basalt that is painted next, at 0.05 under Edge, so
            // their feet stay visible against the charred lip. Key 74 gives the size in both
            // branches, with a different range in each.
            if (Scenery.Hash(73, i) < 0.55f) FlameAt(p, x, Edge(x) - 0.02f, Scenery.Range(74, i, 0.3f, 0.55f), i);
            else Boulder(p, x, Edge(x) - 0.05f, Scenery.Range(74, i, 0.2f, 0.35f));
        }
        p.Ridge(BasaltDark, -w, w, UpBottom, 0.15f, x => Edge(x) - 0.05f);
        // Beginning 0.13 below the dark ridge leaves a strip of it as the shaded edge of the
        // field.
        p.Ridge(Basalt, -w, w, UpBottom, 0.15f, x => Edge(x) - 0.18f);
        p.Gradient(-w, -3.4f, w, GroundTop - 0.15f, BasaltLight.WithAlpha(0.75f), BasaltLight.WithAlpha(0));

        // Slabs of cooled rock, the gaps between them glowing.
        for (var i = 0; i < 34; i++)
        {
            var x = -w + i * 1.7f + Scenery.Range(75, i, -0.3f, 0.3f);
            var y = Scenery.Range(76, i, -4.9f, -2.9f);
            var sw = Scenery.Range(77, i, 0.7f, 1.4f);
            var sh = 0.22f + (y + 5) * 0.04f;
            var fill = Scenery.Hash(78, i) < 0.5f ? BasaltLight : BasaltDark;
            p.Poly(fill.WithAlpha(0.7f), x - sw, y, x - sw * 0.6f, y + sh, x + sw * 0.7f, y + sh * 0.8f, x + sw, y - sh * 0.2f, x + sw * 0.3f, y - sh * 0.6f);
        }
        for (var i = 0; i < 16; i++)
        {
            var x0 = -w + i * 3.5f + Scenery.Range(79, i, 0, 1.5f);
            var y0 = Scenery.Range(80, i, -4.9f, -2.9f);
            // The loop index serves as the seed, so each crack gets its own bends.
            Crack(p, x0, y0, Scenery.Range(81, i, 1.5f, 3.2f), i);
        }
        p.Speckle(82, 160, -w, w, UpBottom + 0.2f, -2.8f, 0.07f, BasaltDark, BasaltLight, Charred);
        for (var i = 0; i < 45; i++)
        {
            var x = -w + Scenery.Hash(83, i) * 2 * w;
            var y = Scenery.Range(84, i, -5.2f, -2.9f);
            p.Pebble(x, y, Scenery.Range(85, i, 0.05f, 0.1f), Charred, BasaltLight, 0.015f);
        }
        for (var i = 0; i < 30; i++)
        {
            var x = -w + Scenery.Hash(86, i) * 2 * w;
            var y = Scenery.Range(87, i, -5.2f, -2.6f);
            // Glow hands back the Picture, which lets the hot core be chained on top of its own
            // halo.
            p.Glow(x, y, 0.03f, 0.12f, LavaGlow.WithAlpha(0.7f), 3).Circle(x, y, 0.03f, LavaHot);
        }
        p.BottomShade(-w, w, UpBottom, -4.3f, Color.Hex("#1a0a0e").WithAlpha(0.45f));
        return p;
    }

    /// <summary>
    /// Walks to the right in six points with a small random rise or fall. The first point is x0
    /// itself, so the line covers five sixths of length: a length of 3 gives steps of 0.5 and ends
    /// 2.5 further on.
    /// </summary>
    private static void Crack(Picture p, float x0, float y0, float length, int seed)
    {
        var xy = new List<float>();
        var x = x0;
        var y = y0;
        for (var i = 0; i < 6; i++)
        {
            xy.Add(x); xy.Add(y);
            x += length / 6;
            y += Scenery.Range(seed + 90, i, -0.12f, 0.12f);
        }
        var pts = xy.ToArray();
        // One path is stroked three times, from wide and faint to narrow and hot; turned round,
        // the glow would dull the core.
        p.Line(0.22f, LavaGlow.WithAlpha(0.3f), pts);
        p.Line(0.08f, Lava, pts);
        p.Line(0.03f, LavaHot, pts);
        // A short branch off the middle.
        p.Line(0.05f, Lava, pts[4], pts[5], pts[4] + 0.3f, pts[5] + Scenery.Range(seed, 99, -0.25f, 0.25f));
    }

    private static void FlameAt(Picture p, float x, float y, float h, int seed)
    {
        // Lean moves only the upper points, so the flame bends while its foot stays put. The core
        // takes half the lean because its tip is lower.
        var lean = Scenery.Range(seed, 5, -0.1f, 0.1f) * h;
        p.Glow(x, y + h * 0.3f, h * 0.2f, h * 0.8f, LavaGlow.WithAlpha(0.5f), 4);
        p.Poly(Flame, x - h * 0.35f, y, x - h * 0.3f, y + h * 0.45f, x - h * 0.1f + lean, y + h * 0.75f, x + lean, y + h, x + h * 0.15f, y + h * 0.55f, x + h * 0.3f, y + h * 0.7f, x + h * 0.35f, y);
        p.Poly(FlameCore, x - h * 0.18f, y, x - h * 0.1f, y + h * 0.35f, x + lean * 0.5f, y + h * 0.6f, x + h * 0.1f, y + h * 0.3f, x + h * 0.18f, y);
    }

    private static void Boulder(Picture p, float x, float y, float r)
    {
        p.OutlinedPoly(BasaltDark, 0.03f, x - r, y, x - r * 0.7f, y + r * 0.7f, x, y + r * 0.9f, x + r * 0.75f, y + r * 0.6f, x + r, y);
        p.Poly(BasaltLight, x - r * 0.65f, y + r * 0.6f, x, y + r * 0.8f, x + r * 0.1f, y + r * 0.5f, x - r * 0.4f, y + r * 0.4f);
        p.Line(0.04f, Lava, x + r * 0.2f, y + r * 0.1f, x + r * 0.4f, y + r * 0.45f);
    }

    /// <summary>
    /// Only heights scale with h; the widths are fixed at 0.9 left and 0.95 right of x, so short
    /// pillars look squat and tall ones slender.
    /// </summary>
    private static void Pillar(Picture p, float x, float y, float h, int seed)
    {
        float[] shape =
        [
            x - 0.9f, y, x - 0.75f, y + h * 0.55f, x - 0.5f, y + h * 0.8f, x - 0.2f, y + h, x + 0.3f, y + h * 0.92f,
            x + 0.55f, y + h * 0.7f, x + 0.8f, y + h * 0.35f, x + 0.95f, y,
        ];
        p.OutlinedPoly(Crag, 0.035f, shape);
        p.Poly(CragLit, x - 0.75f, y + h * 0.55f, x - 0.5f, y + h * 0.8f, x - 0.2f, y + h, x - 0.1f, y + h * 0.8f, x - 0.45f, y + h * 0.4f, x - 0.7f, y + h * 0.1f);
        p.Poly(CragFront, x + 0.3f, y + h * 0.92f, x + 0.55f, y + h * 0.7f, x + 0.8f, y + h * 0.35f, x + 0.95f, y, x + 0.5f, y, x + 0.4f, y + h * 0.6f);
        // The fall starts at 0.62h, where the rock reaches about 0.68 left and 0.61 right of x. A
        // shift of 0.3 plus half the glow's width, 0.15, stays inside.
        var lx = x + Scenery.Range(seed, 1, -0.3f, 0.3f);
        var top = y + h * 0.62f;
        p.Line(0.3f, LavaGlow.WithAlpha(0.35f), lx, top, lx + 0.1f, y);
        p.Line(0.13f, Lava, lx, top, lx + 0.05f, y + h * 0.3f, lx + 0.1f, y);
        p.Line(0.05f, LavaHot, lx, top, lx + 0.05f, y + h * 0.3f, lx + 0.1f, y);
    }

    /// <summary>
    /// Scatters count sparks over the given box, each a faint halo under a small solid dot. Even
    /// and odd indices give x and y, while 300 + i and 600 + i give size and colour; above 150
    /// sparks the position indices would run into the size ones.
    /// </summary>
    private static void Embers(Picture p, int seed, int count, float x0, float x1, float y0, float y1)
    {
        for (var i = 0; i < count; i++)
        {
            var x = x0 + (x1 - x0) * Scenery.Hash(seed, 2 * i);
            var y = y0 + (y1 - y0) * Scenery.Hash(seed, 2 * i + 1);
            var r = Scenery.Range(seed, 300 + i, 0.025f, 0.06f);
            p.Circle(x, y, r * 2.5f, LavaGlow.WithAlpha(0.2f));
            p.Circle(x, y, r, Scenery.Hash(seed, 600 + i) < 0.5f ? LavaHot : Lava);
        }
    }

    /// <summary>A jagged skyline: alternating high and low points every <paramref name="step"/>.</summary>
    private static List<Vector2> Jagged(float x0, float x1, float step, int seed, float baseY, float amplitude)
    {
        var pts = new List<Vector2>();
        var i = 0;
        // Begins one step before x0, so that even a shifted first point lies left of the edge and
        // the skyline has a height there.
        for (var x = x0 - step; x <= x1 + step; x += step, i++)
        {
            var high = i % 2 == 0;
            // Even points are peaks and odd ones dips. With baseY -0.9 and amplitude 1.3, peaks
            // fall between -0.25 and 0.4 and dips between -0.9 and -0.445, before the slower wave
            // lifts or lowers both.
            var y = baseY + amplitude * (high ? Scenery.Range(seed, i, 0.5f, 1f) : Scenery.Range(seed, i, 0, 0.35f)) + 0.4f * amplitude * Scenery.Wave(x, seed, 12);
            // A shift of at most 0.2 step each way keeps neighbours at least 0.6 step apart, so X
            // keeps rising, which Sample depends on. Using seed + 1 separates the shift from the
            // height.
            pts.Add(new Vector2(x + Scenery.Range(seed + 1, i, -0.2f, 0.2f) * step, y));
        }
        return pts;
    }

    /// <summary>
    /// Finds the first segment whose right end is at or past x and blends its two heights: between
    /// (0, 1) and (2, 3), x = 0.5 gives 1.5. The list must be sorted by X and hold at least one
    /// point, or the last line throws.
    /// </summary>
    private static float Sample(List<Vector2> pts, float x)
    {
        for (var i = 0; i < pts.Count - 1; i++)
            if (x <= pts[i + 1].X)
            {
                // The clamp gives the first height to an x left of the list, and the lower bound
                // of 0.001 prevents division by zero when two points share an X.
                var t = Math.Clamp((x - pts[i].X) / MathF.Max(0.001f, pts[i + 1].X - pts[i].X), 0, 1);
                return pts[i].Y + (pts[i + 1].Y - pts[i].Y) * t;
            }
        return pts[^1].Y;
    }
}
