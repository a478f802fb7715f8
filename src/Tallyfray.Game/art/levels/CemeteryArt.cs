/*
 * Paints a night graveyard as three separate pictures: the sky with far hills, the middle hills
 * with chapel and tombs, and the near ground with its path. Each method paints from back to front,
 * so the order of calls decides what covers what. Ground lines are small height functions, used
 * both for the hill and for the things standing on it, which keeps them together when a line is
 * changed. Scattered details take their variation from Scenery calls keyed by a fixed number and
 * the loop index. The private methods below draw single props, with x as the middle and y as the
 * foot for those that stand on the ground.
 */
using static Tallyfray.Game.Art.LevelFrame;

namespace Tallyfray.Game.Art;

/// <summary>Graves under a moon: a starry night, hills of tombs and bare trees round a lit chapel, a misty graveyard path.</summary>
internal static class CemeteryArt
{
    private static readonly Color SkyTop = Color.Hex("#0f1433"), SkyMid = Color.Hex("#2c2d5e"), SkyLow = Color.Hex("#574a7a");
    private static readonly Color Moon = Color.Hex("#f5efcf"), MoonShade = Color.Hex("#ddd3ac"), MoonGlow = Color.Hex("#cfd3ff");
    private static readonly Color StarLight = Color.Hex("#fff8e0");
    /// <summary>
    /// Slightly see-through, so the moon and stars shine faintly through a cloud in front of them.
    /// </summary>
    private static readonly Color NightCloud = Color.Hex("#3a3b6e").WithAlpha(0.85f), NightCloudShade = Color.Hex("#2a2b58").WithAlpha(0.85f);
    private static readonly Color FarHill = Color.Hex("#262850"), FarHill2 = Color.Hex("#1f2145");

    private static readonly Color Hill = Color.Hex("#2f3559"), HillLit = Color.Hex("#434b78"), HillFront = Color.Hex("#262b4b");
    private static readonly Color Tomb = Color.Hex("#4a5180"), TombLit = Color.Hex("#6770a0");
    private static readonly Color Silhouette = Color.Hex("#1b1d38");
    private static readonly Color WindowGlow = Color.Hex("#ffcf6a");
    /// <summary>
    /// Drawn with a very low alpha wherever it is used; the colour itself is nearly white.
    /// </summary>
    private static readonly Color Mist = Color.Hex("#c8cdf0");

    private static readonly Color Turf = Color.Hex("#4a5a4e"), TurfDark = Color.Hex("#36443c"), TurfLight = Color.Hex("#64776a");
    private static readonly Color Earth = Color.Hex("#5d5262"), EarthLight = Color.Hex("#756a7a"), EarthDark = Color.Hex("#463d4c");
    private static readonly Color GraveStone = Color.Hex("#9a98ae"), GraveStoneLight = Color.Hex("#c3c1d6"), GraveStoneDark = Color.Hex("#6f6d86");
    private static readonly Color DeadWood = Color.Hex("#3d3140"), DeadWoodLit = Color.Hex("#6a5a72");
    private static readonly Color Bone = Color.Hex("#ece4cf");
    private static readonly Color Pumpkin = Color.Hex("#e8822e");

    /// <summary>
    /// Stars come first, then the moon, clouds and bats, and the hills last, so that the hills
    /// cover the lower sky.
    /// </summary>
    public static Picture Background()
    {
        const float w = SkyHalfWidth, h = SkyHalfHeight;
        var p = Sky(SkyTop, SkyMid, SkyLow)
            .Stars(31, 110, -w, w, -0.5f, h, StarLight);
        // The moon is shaded by layers: a darker disc shifted to the lower right, then a light
        // disc shifted to the upper left that covers most of it and leaves a crescent of shade.
        // The craters have to follow, or the light disc would wipe some of them out.
        p.Glow(-6.0f, 2.8f, 1.15f, 3.4f, MoonGlow.WithAlpha(0.45f), 10)
         .Circle(-6.0f, 2.8f, 1.15f, Moon)
         .Circle(-5.7f, 2.55f, 0.95f, MoonShade.WithAlpha(0.5f))
         .Circle(-6.3f, 3.05f, 0.9f, Moon)
         .Circle(-5.6f, 3.2f, 0.18f, MoonShade)
         .Circle(-6.5f, 2.5f, 0.26f, MoonShade)
         .Circle(-5.55f, 2.35f, 0.13f, MoonShade)
         .Circle(-6.75f, 3.25f, 0.1f, MoonShade);
        // Drawn after the moon because the first cloud, centred just right of its edge, passes in
        // front of it.
        p.Cloud(-4.6f, 2.2f, 3.4f, NightCloud, NightCloudShade, 7)
         .Cloud(4.5f, 3.6f, 4.2f, NightCloud, NightCloudShade, 8)
         .Cloud(9.6f, 2.3f, 2.6f, NightCloud, NightCloudShade, 9);
        // Each entry is x, y and scale.
        foreach (var (x, y, s) in new[] { (-2.6f, 3.6f, 0.32f), (-1.8f, 3.2f, 0.24f), (1.2f, 4.1f, 0.28f) })
            Bat(p, x, y, s);
        // A ruined abbey on the far hill.
        p.Ridge(FarHill, -w, w, -h, 0.3f, x => -0.6f + 0.7f * Scenery.Wave(x, 32, 12));
        Abbey(p, 5.6f, -0.4f + 0.7f * Scenery.Wave(5.6f, 32, 12) - 0.1f);
        // The nearer, darker hill lies 0.9 lower on average and is painted over the foot of the
        // first one.
        p.Ridge(FarHill2, -w, w, -h, 0.3f, x => -1.5f + 0.4f * Scenery.Wave(x, 33, 7));
        return p;
    }

    public static Picture Down()
    {
        const float w = DownHalfWidth;
        var p = Middle(3.4f);
        // The back hill's height at x. The trees, chapel, crypt and far graves all take their foot
        // from it, each set slightly lower so that no gap shows on a slope.
        float Back(float x) => -0.5f + 0.7f * Scenery.Wave(x, 34, 14);
        // The front hill runs about one unit lower than the back one and with half its swing, so
        // the back hill stays visible above it.
        float Front(float x) => -1.55f + 0.35f * Scenery.Wave(x, 35, 9);

        p.Ridge(Hill, -w, w, DownBottom, 0.25f, Back);
        // A thin light edge whose line follows the hill 0.05 below its top.
        p.Rim(HillLit, 0.1f, -w, w, 0.25f, x => Back(x) - 0.05f);
        // Entries are x and height. The last argument is made from x so that each tree differs:
        // -16.8 gives -50 and 1.4 gives 4, as the cast cuts off the fraction.
        foreach (var (x, hgt) in new[] { (-16.8f, 2.4f), (-7.6f, 2.9f), (1.4f, 2.2f), (12.6f, 2.7f), (18.2f, 2.0f) })
            p.DeadTree(x, Back(x) - 0.2f, hgt, Silhouette, (int)(x * 3));
        Chapel(p, -2.8f, Back(-2.8f) - 0.15f);
        Crypt(p, 8.2f, Back(8.2f) - 0.15f);
        // Steps of 1.17 with a shift of at most 0.3 either way keep neighbours at least 0.57 apart
        // and in order from left to right.
        for (var i = 0; i < 34; i++)
        {
            var x = -w + 0.5f + i * 1.17f + Scenery.Range(36, i, -0.3f, 0.3f);
            // Leaves room for the chapel at -2.8 and the crypt at 8.2, a little wider than their
            // roofs (1.05 and 0.85 to each side). A grave at -2.0 is 0.8 away and skipped; one at
            // -1.0 is 1.8 away and stays. If a building moves, these numbers must move with it.
            if (MathF.Abs(x + 2.8f) < 1.4f || MathF.Abs(x - 8.2f) < 1.1f) continue;
            FarGrave(p, x, Back(x) - 0.1f, Scenery.Range(37, i, 0.35f, 0.55f), i);
        }
        // An iron fence runs along the front hill.
        p.Ridge(HillFront, -w, w, DownBottom, 0.2f, Front);
        p.Rim(HillLit, 0.08f, -w, w, 0.2f, x => Front(x) - 0.04f);
        // A picket every 0.3 units, each starting just under the hill line. The point begins at
        // 0.72, below the top of the post at 0.75, so the two overlap.
        for (var x = -w; x < w; x += 0.3f)
        {
            var y = Front(x) - 0.05f;
            p.Line(0.05f, Silhouette, x, y, x, y + 0.75f);
            p.Poly(Silhouette, x - 0.07f, y + 0.72f, x, y + 0.88f, x + 0.07f, y + 0.72f);
        }
        // The two rails use the hill function too, so the fence follows the slope. They are drawn
        // after the pickets and cross them below the tips.
        p.Rim(Silhouette, 0.06f, -w, w, 0.3f, x => Front(x) + 0.55f);
        p.Rim(Silhouette, 0.05f, -w, w, 0.3f, x => Front(x) + 0.15f);
        // A sparser and larger row than the one behind. Adding 50 gives seeds 50 to 61, apart from
        // the back row's 0 to 33, so it does not repeat that row's mix of shapes.
        for (var i = 0; i < 12; i++)
        {
            var x = -w + 1.7f + i * 3.3f + Scenery.Range(38, i, -0.8f, 0.8f);
            FarGrave(p, x, Front(x) - 0.1f, Scenery.Range(39, i, 0.45f, 0.65f), 50 + i);
        }
        p.Ridge(HillFront, -w, w, DownBottom, 0.2f, x => Front(x) - 0.45f);
        // The mist takes the hill height at x = 0 alone, so it lies as a level band and does not
        // climb with the hill. Patches add up: where two overlap the cover rises from 0.12 to
        // about 0.23.
        for (var i = 0; i < 14; i++)
            p.Ellipse(-w + i * 3f + Scenery.Range(40, i, 0, 1.5f), Front(0) - 0.55f + Scenery.Range(41, i, -0.2f, 0.2f), Scenery.Range(42, i, 1.8f, 3f), 0.22f, Mist.WithAlpha(0.12f));
        return p;
    }

    /// <summary>
    /// Paints the back row of props first, then the grass over their feet, then the path over the
    /// grass, and last the loose details and the mist.
    /// </summary>
    public static Picture Up()
    {
        const float w = UpHalfWidth;
        var p = Near(3.4f);
        float Edge(float x) => GroundTop + 0.1f * Scenery.Wave(x, 43, 5);
        // The top edge of the path. The grass tufts use it as their lower limit, so both change
        // together.
        float Path(float x) => -2.8f + 0.08f * Scenery.Wave(x, 44, 7);

        // Big trees stand just at the far ends, 22 units or more from the middle, which leaves the
        // centre of the view open.
        foreach (var (x, h) in new[] { (-25.8f, 5.2f), (-22.2f, 4.2f), (22.0f, 4.4f), (25.6f, 5.4f) })
            p.DeadTree(x, Edge(x) - 0.1f, h, DeadWood, (int)(x * 7), 0.035f, DeadWoodLit);

        // Tombstones, crosses and the odd pumpkin along the back of the path.
        for (var i = 0; i < 30; i++)
        {
            var x = -w + 1 + i * 1.85f + Scenery.Range(45, i, -0.4f, 0.4f);
            var y = Edge(x) - 0.06f;
            // One number picks the prop, and the tests must stay in rising order: below 0.45 a
            // tombstone, to 0.72 a cross, to 0.82 a pumpkin, above that a candle. For example,
            // 0.75 gives a pumpkin.
            var kind = Scenery.Hash(46, i);
            // The key 47 can serve three branches because only one of them runs for a given i.
            if (kind < 0.45f) Tombstone(p, x, y, Scenery.Range(47, i, 0.45f, 0.65f), i);
            else if (kind < 0.72f) Cross(p, x, y, Scenery.Range(47, i, 0.5f, 0.7f));
            else if (kind < 0.82f) PumpkinAt(p, x, y, Scenery.Range(47, i, 0.16f, 0.22f));
            else Candle(p, x, y);
        }
        // Painted after the props, whose feet are 0.06 below the edge, so the turf hides where
        // they meet the ground. The lighter turf starts 0.07 lower and leaves a dark strip along
        // the top.
        p.Ridge(TurfDark, -w, w, UpBottom, 0.2f, Edge);
        p.Ridge(Turf, -w, w, UpBottom, 0.2f, x => Edge(x) - 0.07f);
        p.Rim(TurfLight, 0.06f, -w, w, 0.2f, x => Edge(x) - 0.09f);
        for (var i = 0; i < 110; i++)
        {
            var x = -w + i * 0.51f + Scenery.Range(48, i, -0.1f, 0.1f);
            // The height is picked between path and grass edge at this very x, so tufts keep to
            // the grass strip even where the two lines wave.
            p.Tuft(x, Scenery.Range(49, i, Path(x) + 0.05f, Edge(x) - 0.12f), Scenery.Range(50, i, 0.12f, 0.22f), Scenery.Hash(51, i) < 0.5f ? TurfDark : TurfLight);
        }

        // The same two-layer edge as on the grass: the dark earth shows as a strip 0.08 high above
        // the lighter earth.
        p.Ridge(EarthDark, -w, w, UpBottom, 0.2f, Path);
        p.Ridge(Earth, -w, w, UpBottom, 0.2f, x => Path(x) - 0.08f);
        // The gradient is a straight-edged box, so it takes the path's height at x = 0 for its
        // full width.
        p.Gradient(-w, -3.5f, w, Path(0) - 0.08f, EarthLight.WithAlpha(0.6f), EarthLight.WithAlpha(0));
        for (var i = 0; i < 50; i++)
        {
            // Stretches the hash over the whole width: 0 falls on the left edge, 0.5 in the
            // middle.
            var x = -w + Scenery.Hash(52, i) * 2 * w;
            var y = Scenery.Range(53, i, -4.9f, -3.1f);
            // Very flat streaks, light on the part of the path above -4 and dark below it, so the
            // ground darkens towards the viewer.
            p.Ellipse(x, y, Scenery.Range(54, i, 0.8f, 2.2f), 0.045f, y > -4 ? EarthLight : EarthDark);
        }
        p.Speckle(55, 170, -w, w, UpBottom + 0.2f, -3.0f, 0.07f, EarthDark, EarthLight, TurfDark);
        for (var i = 0; i < 30; i++)
        {
            var x = -w + Scenery.Hash(56, i) * 2 * w;
            p.Pebble(x, Scenery.Range(57, i, -5.2f, -3.1f), Scenery.Range(58, i, 0.05f, 0.1f), GraveStoneDark, GraveStone, 0.015f);
        }
        for (var i = 0; i < 9; i++)
        {
            var x = -w + 3 + i * 6.1f + Scenery.Range(59, i, -1, 1);
            // The loop index is also the seed, which sets the bone's angle and decides whether a
            // skull lies beside it.
            Bones(p, x, Scenery.Range(60, i, -5.0f, -3.3f), i);
        }
        for (var i = 0; i < 40; i++)
        {
            var x = -w + Scenery.Hash(61, i) * 2 * w;
            p.Tuft(x, Scenery.Range(62, i, -5.3f, -3.0f), Scenery.Range(63, i, 0.1f, 0.18f), TurfDark);
        }
        // Low mist drifting over the graves.
        for (var i = 0; i < 22; i++)
            p.Ellipse(-w + i * 2.6f + Scenery.Range(64, i, 0, 1.2f), Scenery.Range(65, i, -2.7f, -2.2f), Scenery.Range(66, i, 1.4f, 2.6f), 0.2f, Mist.WithAlpha(0.13f));
        // Comes last so that it darkens everything already painted along the bottom, up to -4.3.
        p.BottomShade(-w, w, UpBottom, -4.3f, Color.Hex("#15122a").WithAlpha(0.45f));
        return p;
    }

    private static void FarGrave(Picture p, float x, float y, float h, int seed)
    {
        var hw = h * 0.32f;
        // About a third of the seeds give a cross and return early; the rest give a stone with a
        // round top.
        if (Scenery.Hash(67, seed) < 0.35f)
        {
            p.Rect(x - h * 0.05f, y, x + h * 0.05f, y + h, Tomb);
            p.Rect(x - h * 0.25f, y + h * 0.6f, x + h * 0.25f, y + h * 0.72f, Tomb);
            // The light strip covers just the piece above the crossbar, on its left side.
            p.Rect(x - h * 0.05f, y + h * 0.72f, x - h * 0.01f, y + h, TombLit);
            return;
        }
        // The block stops hw short of the top and a circle of radius hw closes it, so the whole is
        // h high. With h = 0.5, hw is 0.16, the block ends at 0.34 and the circle reaches 0.5.
        p.Rect(x - hw, y, x + hw, y + h - hw, Tomb);
        p.Circle(x, y + h - hw, hw, Tomb);
        p.Rect(x - hw, y, x - hw + 0.05f, y + h - hw, TombLit);
        // Carries the light strip of the left side on round the curve, from the left end (180
        // degrees) to just past the top (100).
        p.Ring(x, y + h - hw, hw - 0.03f, 0.05f, 100, 180, TombLit);
    }

    private static void Chapel(Picture p, float x, float y)
    {
        p.Rect(x - 0.9f, y, x + 0.9f, y + 1.1f, Silhouette);
        p.Poly(Silhouette, x - 1.05f, y + 1.1f, x + 1.05f, y + 1.1f, x, y + 1.75f);
        // The tower is centred on x + 0.6. The spire, the cross on it and the round window repeat
        // that offset and have to move with it.
        p.Rect(x + 0.35f, y, x + 0.85f, y + 2.3f, Silhouette);
        p.Poly(Silhouette, x + 0.28f, y + 2.3f, x + 0.92f, y + 2.3f, x + 0.6f, y + 3.1f);
        // Starts 0.05 below the tip of the spire, where the roof is too narrow to hold a cross, so
        // the two join without a gap.
        p.Rect(x + 0.58f, y + 3.05f, x + 0.62f, y + 3.35f, Silhouette);
        p.Rect(x + 0.5f, y + 3.2f, x + 0.7f, y + 3.24f, Silhouette);
        // Both windows lie left of the tower. The glow is painted first to shine from behind, and
        // a circle as wide as the pane makes the arched top.
        foreach (var wx in new[] { -0.55f, -0.1f })
        {
            p.Glow(x + wx, y + 0.6f, 0.12f, 0.45f, WindowGlow.WithAlpha(0.5f), 4);
            p.Rect(x + wx - 0.1f, y + 0.35f, x + wx + 0.1f, y + 0.75f, WindowGlow);
            p.Circle(x + wx, y + 0.75f, 0.1f, WindowGlow);
        }
        p.Circle(x + 0.6f, y + 1.8f, 0.13f, WindowGlow);
    }

    private static void Crypt(Picture p, float x, float y)
    {
        p.Rect(x - 0.7f, y, x + 0.7f, y + 0.85f, Tomb);
        p.Rect(x - 0.7f, y, x - 0.6f, y + 0.85f, TombLit);
        p.Poly(Tomb, x - 0.85f, y + 0.85f, x + 0.85f, y + 0.85f, x, y + 1.3f);
        // A light band along the left slope of the roof, matching the lit left edge of the wall.
        p.Poly(TombLit, x - 0.85f, y + 0.85f, x, y + 1.3f, x, y + 1.22f, x - 0.72f, y + 0.88f);
        foreach (var cx in new[] { -0.45f, 0.45f }) p.Rect(x + cx - 0.06f, y, x + cx + 0.06f, y + 0.8f, TombLit);
        // The dark doorway ends at 0.22 to each side, inside the columns that begin at 0.39. Its
        // round top reaches 0.77, still under the wall's top at 0.85.
        p.Rect(x - 0.22f, y, x + 0.22f, y + 0.55f, Silhouette);
        p.Circle(x, y + 0.55f, 0.22f, Silhouette);
    }

    private static void Abbey(Picture p, float x, float y)
    {
        var c = Color.Hex("#1c1e40");
        p.Rect(x - 1.1f, y, x + 1.0f, y + 0.9f, c);
        p.Rect(x - 1.1f, y, x - 0.7f, y + 1.9f, c);
        p.Poly(c, x - 1.15f, y + 1.9f, x - 0.65f, y + 1.9f, x - 0.9f, y + 2.4f);
        // A jagged outline rising and falling between 0.9 and 1.45 makes the right end look like a
        // broken wall.
        p.Poly(c, x + 0.4f, y + 0.9f, x + 1.0f, y + 0.9f, x + 1.0f, y + 1.4f, x + 0.75f, y + 1.2f, x + 0.6f, y + 1.45f);
        foreach (var wx in new[] { -0.4f, 0.05f, 0.5f })
        {
            // These windows are a flat bluish tone with no glow, so the abbey looks empty beside
            // the lit chapel.
            p.Rect(x + wx - 0.08f, y + 0.3f, x + wx + 0.08f, y + 0.65f, Color.Hex("#3a3b6e"));
            p.Circle(x + wx, y + 0.65f, 0.08f, Color.Hex("#3a3b6e"));
        }
    }

    private static void Bat(Picture p, float x, float y, float s)
    {
        // Every offset is multiplied by s, so the bat scales around its centre: the wings span 1.0
        // times s, or 0.32 for the largest scale in use. The wing and ear shapes are mirrored
        // pairs, and a change to one needs the same change in the other with x reversed.
        var c = Color.Hex("#15132b");
        p.Ellipse(x, y, 0.12f * s, 0.1f * s, c);
        p.Poly(c, x, y + 0.05f * s, x - 0.5f * s, y + 0.3f * s, x - 0.42f * s, y + 0.1f * s, x - 0.3f * s, y + 0.14f * s, x - 0.22f * s, y - 0.02f * s);
        p.Poly(c, x, y + 0.05f * s, x + 0.5f * s, y + 0.3f * s, x + 0.42f * s, y + 0.1f * s, x + 0.3f * s, y + 0.14f * s, x + 0.22f * s, y - 0.02f * s);
        p.Poly(c, x - 0.08f * s, y + 0.06f * s, x - 0.06f * s, y + 0.16f * s, x - 0.02f * s, y + 0.08f * s);
        p.Poly(c, x + 0.08f * s, y + 0.06f * s, x + 0.06f * s, y + 0.16f * s, x + 0.02f * s, y + 0.08f * s);
    }

    private static void Tombstone(Picture p, float x, float y, float h, int seed)
    {
        const float o = 0.03f;
        var hw = h * 0.34f;
        // The lean grows with the height, at most 0.06 of it to either side, so small and large
        // stones look equally crooked.
        var tilt = Scenery.Range(68, seed, -0.06f, 0.06f) * h;
        p.Ellipse(x + 0.05f, y + 0.02f, hw * 1.5f, 0.08f, Palette.Shade);
        float[] shape = Arch(x, y, hw, h, tilt);
        p.OutlinedPoly(GraveStone, o, shape);
        // The shade and light bands stay upright at the foot and shift by 0.8 of the tilt at the
        // top, to follow the leaning sides.
        p.Poly(GraveStoneDark, x + hw * 0.45f, y, x + hw, y, x + hw + tilt * 0.8f, y + h - hw, x + hw * 0.5f + tilt * 0.8f, y + h - hw * 0.8f);
        p.Poly(GraveStoneLight, x - hw + 0.04f, y + 0.04f, x - hw + 0.12f, y + 0.04f, x - hw + 0.12f + tilt * 0.8f, y + h - hw, x - hw + 0.04f + tilt * 0.8f, y + h - hw);
        // An engraved cross, or the letters of a name.
        var cx = x + tilt * 0.6f;
        // Even seeds get the cross and odd ones three lines, the lowest cut short on the right
        // like the end of a text. Both are shifted by 0.6 of the tilt, as they sit part of the way
        // up.
        if (seed % 2 == 0)
        {
            p.Rect(cx - 0.025f, y + h * 0.35f, cx + 0.025f, y + h * 0.75f, GraveStoneDark);
            p.Rect(cx - 0.1f, y + h * 0.58f, cx + 0.1f, y + h * 0.64f, GraveStoneDark);
        }
        else
        {
            p.Rect(cx - hw * 0.55f, y + h * 0.58f, cx + hw * 0.55f, y + h * 0.62f, GraveStoneDark);
            p.Rect(cx - hw * 0.45f, y + h * 0.46f, cx + hw * 0.45f, y + h * 0.5f, GraveStoneDark);
            p.Rect(cx - hw * 0.5f, y + h * 0.34f, cx + hw * 0.3f, y + h * 0.38f, GraveStoneDark);
        }
        // Every third seed adds a green patch at the foot, whatever the carving: seed 3 has lines
        // and the patch, seed 6 a cross and the patch.
        if (seed % 3 == 0) p.Ellipse(x - hw * 0.3f, y + 0.06f, hw * 0.6f, 0.08f, Color.Hex("#5e7a50"));
    }

    /// <summary>
    /// Returns the outline as x, y pairs: right foot, eleven points over the half circle from right
    /// to left, left foot. That makes 13 points or 26 numbers. The tilt moves only the curve, so
    /// the feet stay on the ground; the middle point, i = 5, is the top at x + tilt, y + h.
    /// </summary>
    private static float[] Arch(float x, float y, float hw, float h, float tilt)
    {
        var xy = new List<float> { x + hw, y };
        for (var i = 0; i <= 10; i++)
        {
            var a = MathF.PI * i / 10;
            xy.Add(x + tilt + MathF.Cos(a) * hw);
            xy.Add(y + h - hw + MathF.Sin(a) * hw);
        }
        xy.Add(x - hw);
        xy.Add(y);
        return xy.ToArray();
    }

    private static void Cross(Picture p, float x, float y, float h)
    {
        const float o = 0.03f;
        var wood = Color.Hex("#7a5a4a");
        p.OutlinedRect(x - 0.05f, y, x + 0.05f, y + h, wood, o);
        p.OutlinedRect(x - h * 0.3f, y + h * 0.62f, x + h * 0.3f, y + h * 0.74f, wood, o);
        p.Rect(x - 0.045f, y + 0.02f, x - 0.015f, y + h - 0.02f, Color.Hex("#9a7a66"));
        // Painted last, so the patch of earth covers the lower end of the post.
        p.Ellipse(x, y + 0.03f, 0.25f, 0.07f, EarthDark);
    }

    private static void PumpkinAt(Picture p, float x, float y, float r)
    {
        const float o = 0.03f;
        // The body reaches up to 1.65 r and the stem starts at 1.55 r, so they overlap. The light
        // left and dark right lobes go on before the face, which would otherwise be partly
        // covered.
        p.OutlinedEllipse(x, y + r * 0.8f, r * 1.25f, r * 0.85f, Pumpkin, o);
        p.Ellipse(x - r * 0.45f, y + r * 0.8f, r * 0.35f, r * 0.75f, Color.Hex("#f29a48"));
        p.Ellipse(x + r * 0.6f, y + r * 0.75f, r * 0.3f, r * 0.7f, Color.Hex("#c9651f"));
        p.OutlinedRect(x - 0.03f, y + r * 1.55f, x + 0.04f, y + r * 1.9f, Color.Hex("#5e7a3a"), 0.02f);
        p.Poly(Color.Hex("#ffd36a"), x - r * 0.6f, y + r * 0.95f, x - r * 0.3f, y + r * 1.2f, x - r * 0.15f, y + r * 0.9f);
        p.Poly(Color.Hex("#ffd36a"), x + r * 0.15f, y + r * 0.9f, x + r * 0.35f, y + r * 1.2f, x + r * 0.6f, y + r * 0.95f);
        p.Poly(Color.Hex("#ffd36a"), x - r * 0.55f, y + r * 0.55f, x + r * 0.55f, y + r * 0.55f, x + r * 0.3f, y + r * 0.35f, x - r * 0.3f, y + r * 0.35f);
    }

    private static void Candle(Picture p, float x, float y)
    {
        p.Glow(x, y + 0.32f, 0.05f, 0.35f, WindowGlow.WithAlpha(0.5f), 4);
        p.OutlinedRect(x - 0.05f, y, x + 0.05f, y + 0.22f, Bone, 0.02f);
        // The lowest point of the flame touches the top of the wax at 0.22. All sizes here are
        // fixed, which is why the method takes no height.
        p.Poly(Color.Hex("#ffb347"), x - 0.04f, y + 0.26f, x, y + 0.4f, x + 0.04f, y + 0.26f, x, y + 0.22f);
        p.Circle(x, y + 0.27f, 0.02f, Color.Hex("#fff3c0"));
    }

    private static void Bones(Picture p, float x, float y, int seed)
    {
        var a = Scenery.Range(69, seed, -0.4f, 0.4f);
        // Half the bone as a vector, 0.14 long and turned by at most 0.4 radians. Adding and
        // subtracting it gives the two ends, 0.28 apart.
        var d = new System.Numerics.Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.14f;
        p.OutlinedLine(0.035f, Bone, 0.015f, x - d.X, y - d.Y, x + d.X, y + d.Y);
        foreach (var s in new[] { -1f, 1f })
        {
            // Each end gets two knobs, set off at right angles to the bone by a fifth of d. With
            // angle 0, d is (0.14, 0) and the knobs sit 0.028 above and below each end.
            p.OutlinedCircle(x + s * d.X - d.Y * 0.2f, y + s * d.Y + d.X * 0.2f, 0.025f, Bone, 0.015f);
            p.OutlinedCircle(x + s * d.X + d.Y * 0.2f, y + s * d.Y - d.X * 0.2f, 0.025f, Bone, 0.015f);
        }
        // A skull with two eyes lies to the right for every third seed, so the nine bones on the
        // path bring three: 0, 3 and 6.
        if (seed % 3 == 0)
        {
            p.OutlinedCircle(x + 0.3f, y + 0.05f, 0.08f, Bone, 0.015f);
            p.Circle(x + 0.27f, y + 0.06f, 0.018f, Palette.Ink);
            p.Circle(x + 0.33f, y + 0.06f, 0.018f, Palette.Ink);
        }
    }
}
