/*
 * Paints a Japanese landscape as three pictures: Background with sun, thin clouds and a snowy
 * peak, Down with pagodas, gates and trees on two hills, and Up with a mossy bank and a raked sand
 * path. Each starts from a LevelFrame canvas and is painted from back to front, with nearer ground
 * laid over the feet of what stands behind it. Down keeps its buildings in two lists and tests
 * trees against them, so the landmarks stay in view. The private painters build single objects
 * from a base point and a scale, mostly as fractions of that scale. Blossom trees come from Flora,
 * and Scenery.Range and Scenery.Hash vary the scatter by key and index.
 */
using static Tallyfray.Game.Art.LevelFrame;

namespace Tallyfray.Game.Art;

/// <summary>Pagodas and blossom: a red sun and a snow-capped peak, hills of pagodas and cherry trees, a sand path.</summary>
internal static class JapanArt
{
    private static readonly Color SkyTop = Color.Hex("#86c3e6"), SkyMid = Color.Hex("#f6d3d6"), SkyLow = Color.Hex("#fde6cf");
    private static readonly Color SunRed = Color.Hex("#e8503f");
    /// <summary>
    /// These colours are partly transparent, so the sun shows through the streaks and the overlap
    /// of two bars looks denser.
    /// </summary>
    private static readonly Color Streak = Color.Hex("#ffffff").WithAlpha(0.75f), StreakPink = Color.Hex("#f9c5cf").WithAlpha(0.8f);
    private static readonly Color Peak = Color.Hex("#9b9dc8"), PeakShade = Color.Hex("#8587b6");
    private static readonly Color Snow = Color.Hex("#f5f3fb");
    private static readonly Color FarHill = Color.Hex("#b9b7d6");

    private static readonly Color BackHill = Color.Hex("#a6bf93");
    private static readonly Color FrontHill = Color.Hex("#7fab6a"), FrontHillLight = Color.Hex("#98c27e");
    private static readonly Color Lacquer = Color.Hex("#cf4436"), LacquerDark = Color.Hex("#a3332a");
    private static readonly Color RoofTile = Color.Hex("#3f3650"), RoofTileLight = Color.Hex("#5b5070");
    private static readonly Color Plaster = Color.Hex("#f3e9d8");
    private static readonly TreeColors MidBlossom = new(Color.Hex("#6a4a4a"), Color.Hex("#e58fb0"), Color.Hex("#f4a9c4"), Color.Hex("#fbd1e0"));
    private static readonly TreeColors MidPine = new(Color.Hex("#5a4038"), Color.Hex("#3f7656"), Color.Hex("#4f8b63"), Color.Hex("#6aa57a"));

    private static readonly Color Moss = Color.Hex("#7aa85a"), MossDark = Color.Hex("#5e8c46"), MossLight = Color.Hex("#9cc878");
    private static readonly Color Sand = Color.Hex("#e4cfa2"), SandLight = Color.Hex("#f1e2bf"), SandDark = Color.Hex("#cdb384");
    private static readonly Color Petal = Color.Hex("#f6a7c0"), PetalLight = Color.Hex("#fdd3e0");
    private static readonly TreeColors NearBlossom = new(Color.Hex("#6b4848"), Color.Hex("#e07fa3"), Color.Hex("#f29bbb"), Color.Hex("#fcd0df"));

    public static Picture Background()
    {
        const float w = SkyHalfWidth, h = SkyHalfHeight;
        var p = Sky(SkyTop, SkyMid, SkyLow)
            .Glow(-6.3f, 2.8f, 1.0f, 2.6f, Color.Hex("#ff9a80").WithAlpha(0.55f), 10)
            .Circle(-6.3f, 2.8f, 1.0f, SunRed);
        // Long thin clouds drawn across the sun.
        foreach (var (x, y, len, pink) in new[] { (-5.2f, 2.35f, 3.4f, false), (-7.6f, 3.15f, 2.2f, true), (2.5f, 3.8f, 4.2f, false), (6.8f, 2.9f, 3f, true), (-0.5f, 1.6f, 2.6f, true), (9.2f, 4.4f, 2.4f, false) })
        {
            // The corner radius equals half the bar's height, which turns the ends into half
            // circles.
            p.Rect(x - len / 2, y - 0.09f, x + len / 2, y + 0.09f, pink ? StreakPink : Streak, 0.09f);
            // The second bar is inset by 0.5 on the left and 0.3 on the right and sits higher, so
            // a streak of length 3.4 carries one of 2.6.
            p.Rect(x - len / 2 + 0.5f, y + 0.05f, x + len / 2 - 0.3f, y + 0.2f, pink ? StreakPink : Streak, 0.08f);
        }
        // A far snow-capped peak.
        p.Ridge(FarHill, -w, w, -h, 0.3f, x => -1.3f + 0.5f * Scenery.Wave(x, 41, 9));
        p.Poly(Peak, -3.5f, -2.2f, 1.6f, 1.75f, 2.5f, 1.8f, 7.8f, -2.2f);
        // Shares the summit's right corner and the right foot with the peak, so the two must be
        // moved together.
        p.Poly(PeakShade, 2.05f, 1.8f, 2.5f, 1.8f, 7.8f, -2.2f, 4.4f, -2.2f);
        // The cap repeats both summit corners and its left end lies on the mountain's slope, while
        // the lower edge zigzags. It follows the shade, so the snow stays bright across the ridge
        // line.
        p.Poly(Snow, 0.62f, 0.98f, 1.6f, 1.75f, 2.5f, 1.8f, 3.5f, 0.95f, 3.1f, 1.05f, 2.8f, 0.75f, 2.45f, 1.1f, 2.1f, 0.8f, 1.7f, 1.15f, 1.25f, 0.8f);
        // Painted after the mountain so that it covers the flat foot at -2.2 wherever this ridge
        // stands higher.
        p.Ridge(Color.Hex("#c4c4de"), -w, w, -h, 0.3f, x => -1.9f + 0.3f * Scenery.Wave(x, 42, 6));
        return p;
    }

    public static Picture Down()
    {
        const float w = DownHalfWidth;
        var p = Middle(3.6f);
        float Back(float x) => -0.4f + 0.65f * Scenery.Wave(x, 43, 13);
        float Front(float x) => -1.45f + 0.35f * Scenery.Wave(x, 44, 9);

        p.Ridge(BackHill, -w, w, DownBottom, 0.25f, Back);
        (float X, int Tiers, float Scale)[] pagodas = [(-7.2f, 5, 0.72f), (4.6f, 3, 0.7f), (15.8f, 4, 0.66f)];
        (float X, float Scale)[] gates = [(-1.5f, 1.0f), (10.8f, 0.8f)];
        // True when x is far enough from all pagodas and gates. Gates need less space: a room of
        // 1.3 means more than 1.3 from a pagoda but only 1.105 from a gate.
        bool Clear(float x, float room) => pagodas.All(g => MathF.Abs(x - g.X) > room) && gates.All(g => MathF.Abs(x - g.X) > room * 0.85f);
        foreach (var (x, tiers, s) in pagodas) Pagoda(p, x, Back(x) - 0.1f, tiers, s);
        for (var i = 0; i < 18; i++)
        {
            var x = -w + 1 + i * 2.2f + Scenery.Range(45, i, -0.5f, 0.5f);
            // Skipping leaves a gap without changing the other trees, because their keys depend on
            // i and not on how many were planted.
            if (!Clear(x, 1.3f)) continue;
            if (Scenery.Hash(46, i) < 0.3f) PinePlatform(p, x, Back(x) - 0.1f, Scenery.Range(47, i, 1.0f, 1.5f));
            else p.Blossom(x, Back(x) - 0.1f, Scenery.Range(47, i, 1.3f, 1.9f), MidBlossom, 100 + i);
        }

        // The front hill comes after the back row, so it hides the lower part of whatever reaches
        // below its crest.
        p.Ridge(FrontHill, -w, w, DownBottom, 0.2f, Front);
        p.Rim(FrontHillLight, 0.1f, -w, w, 0.2f, x => Front(x) - 0.05f);
        foreach (var (x, s) in gates) Torii(p, x, Front(x) - 0.1f, s);
        for (var i = 0; i < 15; i++)
        {
            var x = -w + 0.6f + i * 2.7f + Scenery.Range(48, i, -0.6f, 0.6f);
            // Front trees are tested against the pagodas too, although those stand on the hill
            // behind, because a tree here would be painted over them.
            if (!Clear(x, 1.4f)) continue;
            p.Blossom(x, Front(x) - 0.15f, Scenery.Range(49, i, 1.6f, 2.3f), MidBlossom, 200 + i);
        }
        p.Ridge(FrontHill, -w, w, DownBottom, 0.2f, x => Front(x) - 0.5f);
        return p;
    }

    public static Picture Up()
    {
        const float w = UpHalfWidth;
        var p = Near(3.4f);
        float Edge(float x) => GroundTop + 0.06f * Scenery.Wave(x, 51, 6);
        float Path(float x) => -2.75f + 0.06f * Scenery.Wave(x, 52, 8);

        // The seed comes from the position: x = 23.5 gives 235. Moving a tree by 0.1 or more can
        // therefore change its shape as well as its place.
        foreach (var (x, h) in new[] { (-26.2f, 4.6f), (-23.3f, 5.2f), (-20.9f, 3.9f), (21.0f, 4.0f), (23.5f, 5.0f), (26.4f, 4.4f) })
            p.Blossom(x, Edge(x) - 0.1f, h, NearBlossom, (int)(x * 10), 0.035f);

        // Stone lanterns and azalea bushes along the back of the path.
        for (var i = 0; i < 24; i++)
        {
            var x = -w + 1.5f + i * 2.3f + Scenery.Range(53, i, -0.4f, 0.4f);
            var y = Edge(x) - 0.04f;
            // Indices 1, 5, 9, 13, 17 and 21 become lanterns, an even rhythm of one in four; the
            // rest are bushes of random size.
            if (i % 4 == 1) Lantern(p, x, y, 0.62f);
            else Azalea(p, x, y, Scenery.Range(54, i, 0.28f, 0.42f), i);
        }
        // The moss is laid after lanterns and bushes, whose bases lie 0.04 under Edge, so it tucks
        // them into the ground.
        p.Ridge(MossDark, -w, w, UpBottom, 0.2f, Edge);
        p.Ridge(Moss, -w, w, UpBottom, 0.2f, x => Edge(x) - 0.07f);
        p.Rim(MossLight, 0.07f, -w, w, 0.2f, x => Edge(x) - 0.09f);
        for (var i = 0; i < 100; i++)
        {
            var x = -w + i * 0.56f + Scenery.Range(55, i, -0.1f, 0.1f);
            // Tufts stay between the path and the bank's lip. Edge must remain more than 0.22
            // above Path for the two limits to keep their order.
            p.Tuft(x, Scenery.Range(56, i, Path(x) + 0.1f, Edge(x) - 0.12f), Scenery.Range(57, i, 0.1f, 0.18f), Scenery.Hash(58, i) < 0.5f ? MossDark : MossLight);
        }
        // A border of round stones between the moss and the raked sand.
        for (var x = -w; x < w; x += 0.42f)
            p.Pebble(x + Scenery.Range(59, (int)(x * 10), -0.05f, 0.05f), Path(x) + 0.02f, Scenery.Range(60, (int)(x * 10), 0.14f, 0.2f), Palette.Stone, Palette.StoneLight, 0.025f);

        // The sand follows the border stones and starts just under Path, so it laps over their
        // lower parts and seats them.
        p.Ridge(SandDark, -w, w, UpBottom, 0.2f, x => Path(x) - 0.08f);
        p.Ridge(Sand, -w, w, UpBottom, 0.2f, x => Path(x) - 0.14f);
        p.Gradient(-w, -3.5f, w, Path(0) - 0.14f, SandLight.WithAlpha(0.7f), SandLight.WithAlpha(0));
        // Raked lines: gentle waves across the whole path.
        for (var k = 0; k < 9; k++)
        {
            // The nine lines run from -3.05 at k = 0 down to -4.97 at k = 8.
            var y0 = -3.05f - k * 0.24f;
            // Adding k shifts the phase, so neighbouring lines do not crest at the same x.
            p.Rim(SandDark.WithAlpha(0.55f), 0.035f, -w, w, 0.25f, x => y0 + 0.04f * MathF.Sin(x * 1.3f + k));
            // Uses the same sine as the dark line, 0.04 higher, so the pair stays parallel and
            // reads as a groove with a lit edge. Change both together.
            p.Rim(SandLight, 0.03f, -w, w, 0.25f, x => y0 + 0.04f + 0.04f * MathF.Sin(x * 1.3f + k));
        }
        p.Speckle(61, 130, -w, w, UpBottom + 0.2f, -3.0f, 0.06f, SandDark, SandLight);
        // Fallen petals.
        for (var i = 0; i < 110; i++)
        {
            var x = -w + Scenery.Hash(62, i) * 2 * w;
            // The upper limit of -2.3 lies above the path's edge near -2.75, so some petals land
            // on the moss as well.
            var y = Scenery.Range(63, i, -5.3f, -2.3f);
            var r = Scenery.Range(64, i, 0.04f, 0.07f);
            // A turn of 0 to 180 is enough, since an ellipse looks the same after half a turn.
            p.Ellipse(x, y, r, r * 0.6f, Scenery.Hash(65, i) < 0.6f ? Petal : PetalLight, Scenery.Range(66, i, 0, 180));
        }
        for (var i = 0; i < 18; i++)
        {
            var x = -w + Scenery.Hash(67, i) * 2 * w;
            p.Pebble(x, Scenery.Range(68, i, -5.1f, -3.2f), Scenery.Range(69, i, 0.06f, 0.1f), Palette.Stone, Palette.StoneLight, 0.015f);
        }
        // The shade comes last, so it tones down stones and petals as well as sand near the lower
        // edge.
        p.BottomShade(-w, w, UpBottom, -4.3f, Color.Hex("#6a4a3a").WithAlpha(0.3f));
        return p;
    }

    /// <summary>A pagoda of <paramref name="tiers"/> roofs with upturned eaves, each storey a little narrower.</summary>
    private static void Pagoda(Picture p, float x, float y, int tiers, float s)
    {
        var storey = 0.5f * s;
        var half = 0.55f * s;
        p.Rect(x - half - 0.12f * s, y, x + half + 0.12f * s, y + 0.18f * s, Palette.StoneDark);
        var by = y + 0.18f * s;
        // Climbs tier by tier, with by as the floor of the current storey. A tier adds 0.5s of
        // wall and 0.22s of roof, so five tiers at s = 0.72 with plinth and spire stand about 3.15
        // high. The next floor starts 0.08s below the roof's top, so no gap opens between them.
        for (var t = 0; t < tiers; t++)
        {
            // Each storey loses a tenth of the ground floor's half width, so the fifth has 0.6 of
            // it. The width would reach zero at t = 10.
            var hw = half * (1 - t * 0.1f);
            // The ground floor alone is plaster with a door; upper storeys are lacquer with three
            // windows.
            p.Rect(x - hw, by, x + hw, by + storey, t == 0 ? Plaster : Lacquer);
            p.Rect(x + hw * 0.45f, by, x + hw, by + storey, t == 0 ? Color.Hex("#ddd0ba") : LacquerDark);
            if (t == 0) p.Rect(x - hw * 0.3f, by, x + hw * 0.3f, by + storey * 0.8f, LacquerDark);
            else for (var k = -1; k <= 1; k++) p.Rect(x + k * hw * 0.55f - 0.04f * s, by + storey * 0.3f, x + k * hw * 0.55f + 0.04f * s, by + storey * 0.8f, Color.Hex("#3a2630"));
            var ry = by + storey;
            var rw = hw + 0.45f * s;
            // The eave tips lie 0.12s above the roof's underside and reach further out, which
            // gives the upward curl.
            p.Poly(RoofTile, x - rw - 0.1f * s, ry + 0.12f * s, x - rw + 0.15f * s, ry, x + rw - 0.15f * s, ry, x + rw + 0.1f * s, ry + 0.12f * s, x + hw * 0.7f, ry + 0.3f * s, x - hw * 0.7f, ry + 0.3f * s);
            p.Poly(RoofTileLight, x - rw - 0.1f * s, ry + 0.12f * s, x - hw * 0.7f, ry + 0.3f * s, x, ry + 0.3f * s, x, ry + 0.22f * s, x - rw + 0.2f * s, ry + 0.1f * s);
            by = ry + 0.22f * s;
        }
        // After the loop, by is just under the last roof's top, so the spire is rooted in the
        // tiles.
        p.Rect(x - 0.04f * s, by, x + 0.04f * s, by + 0.6f * s, Color.Hex("#c9a24a"));
        for (var k = 0; k < 4; k++) p.Ellipse(x, by + (0.12f + k * 0.12f) * s, 0.1f * s, 0.03f * s, Color.Hex("#c9a24a"));
    }

    private static void Torii(Picture p, float x, float y, float s)
    {
        var hw = 0.75f * s;
        var h = 1.35f * s;
        foreach (var side in new[] { -1f, 1f })
        {
            // The side factor mirrors one leg into the other. The legs lean inward: at s = 1 they
            // stand 0.75 from the centre at the foot and about 0.70 at the top.
            p.Poly(Lacquer, x + side * hw - 0.08f * s, y, x + side * hw + 0.08f * s, y, x + side * hw * 0.93f + 0.07f * s, y + h, x + side * hw * 0.93f - 0.07f * s, y + h);
            p.Rect(x + side * hw - 0.11f * s, y, x + side * hw + 0.11f * s, y + 0.15f * s, RoofTile);
        }
        p.Rect(x - hw - 0.05f * s, y + h * 0.72f, x + hw + 0.05f * s, y + h * 0.8f, Lacquer);
        // The short post fills the space between the lower beam's top, at 0.8h, and the lintel,
        // which is painted next over its upper end.
        p.Rect(x - 0.06f * s, y + h * 0.8f, x + 0.06f * s, y + h, LacquerDark);
        p.Poly(Lacquer, x - hw - 0.3f * s, y + h + 0.05f * s, x + hw + 0.3f * s, y + h + 0.05f * s, x + hw + 0.2f * s, y + h - 0.07f * s, x - hw - 0.2f * s, y + h - 0.07f * s);
        // Shares its lower edge with the lintel's upper edge, so the two corners there must move
        // together or a slit appears.
        p.Poly(RoofTile, x - hw - 0.38f * s, y + h + 0.2f * s, x + hw + 0.38f * s, y + h + 0.2f * s, x + hw + 0.3f * s, y + h + 0.05f * s, x - hw - 0.3f * s, y + h + 0.05f * s);
    }

    /// <summary>A garden pine: a crooked trunk carrying flat cushions of needles.</summary>
    private static void PinePlatform(Picture p, float x, float y, float h)
    {
        p.Line(h * 0.09f, MidPine.Trunk, x, y, x + h * 0.12f, y + h * 0.4f, x - h * 0.1f, y + h * 0.7f, x + h * 0.05f, y + h * 0.95f);
        p.Line(h * 0.05f, MidPine.Trunk, x + h * 0.1f, y + h * 0.4f, x + h * 0.45f, y + h * 0.55f);
        // Offsets and radii are fractions of h. The first cushion rests on the end of the side
        // branch and the third covers the trunk's tip, so they must follow if the strokes above
        // are bent differently.
        foreach (var (dx, dy, r) in new[] { (0.45f, 0.58f, 0.28f), (-0.15f, 0.75f, 0.3f), (0.08f, 1.0f, 0.24f) })
        {
            p.Ellipse(x + dx * h, y + dy * h, r * h, r * h * 0.38f, MidPine.Shade);
            p.Ellipse(x + dx * h - r * h * 0.08f, y + dy * h + r * h * 0.08f, r * h * 0.85f, r * h * 0.28f, MidPine.Main);
            p.Ellipse(x + dx * h - r * h * 0.3f, y + dy * h + r * h * 0.14f, r * h * 0.4f, r * h * 0.12f, MidPine.Light);
        }
    }

    /// <summary>
    /// Stacks the parts so that each begins where the last one ended: 0.1, 0.5, 0.58, 0.8 and 0.95
    /// of h. The ball on top ends at 1.05h, or 0.651 for h = 0.62. Ink stays 0.03 wide at any size.
    /// </summary>
    private static void Lantern(Picture p, float x, float y, float h)
    {
        const float o = 0.03f;
        var s = h;
        p.OutlinedRect(x - 0.2f * s, y, x + 0.2f * s, y + 0.1f * s, Palette.StoneDark, o);
        p.OutlinedRect(x - 0.07f * s, y + 0.1f * s, x + 0.07f * s, y + 0.5f * s, Palette.Stone, o);
        p.OutlinedRect(x - 0.18f * s, y + 0.5f * s, x + 0.18f * s, y + 0.58f * s, Palette.Stone, o);
        p.OutlinedRect(x - 0.13f * s, y + 0.58f * s, x + 0.13f * s, y + 0.8f * s, Palette.Stone, o);
        p.Rect(x - 0.07f * s, y + 0.62f * s, x + 0.07f * s, y + 0.76f * s, Color.Hex("#ffd27a"));
        p.OutlinedPoly(Palette.StoneDark, o, x - 0.3f * s, y + 0.8f * s, x + 0.3f * s, y + 0.8f * s, x + 0.08f * s, y + 0.95f * s, x - 0.08f * s, y + 0.95f * s);
        p.Poly(Palette.StoneLight, x - 0.26f * s, y + 0.82f * s, x, y + 0.82f * s, x - 0.02f * s, y + 0.93f * s, x - 0.08f * s, y + 0.93f * s);
        p.OutlinedCircle(x, y + 1.0f * s, 0.05f * s, Palette.Stone, o);
    }

    /// <summary>
    /// Three discs make the leaves, with all ink laid first so the outline runs only round the
    /// clump. Flowers are dotted over them last.
    /// </summary>
    private static void Azalea(Picture p, float x, float y, float r, int seed)
    {
        const float o = 0.03f;
        var leaf = Color.Hex("#4f8a4a");
        float[] bx = [-0.75f, 0, 0.75f];
        float[] by = [0.4f, 0.62f, 0.38f];
        float[] br = [0.55f, 0.72f, 0.5f];
        for (var i = 0; i < 3; i++) p.Circle(x + bx[i] * r, y + by[i] * r, br[i] * r + o, Palette.Ink);
        for (var i = 0; i < 3; i++) p.Circle(x + bx[i] * r, y + by[i] * r, br[i] * r, leaf);
        for (var i = 0; i < 3; i++) p.Circle(x + bx[i] * r - 0.06f * r, y + by[i] * r + 0.07f * r, br[i] * r * 0.8f, Color.Hex("#62a05a"));
        // The colour is picked once per bush, before the loop, so its flowers match.
        var flower = Scenery.Hash(70, seed) < 0.5f ? Color.Hex("#e8577a") : Color.Hex("#f08aa8");
        for (var i = 0; i < 7; i++)
            p.Circle(x + Scenery.Range(71, seed * 7 + i, -0.9f, 0.9f) * r, y + Scenery.Range(72, seed * 7 + i, 0.3f, 1.1f) * r, 0.1f * r + 0.02f, flower);
    }
}
