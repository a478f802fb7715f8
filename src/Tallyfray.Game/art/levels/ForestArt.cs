/*
 * Paints a daylight forest as three pictures: Background for the sky and far hills, Down for the
 * wooded middle hills, and Up for the near bank and dirt field. Each starts from a LevelFrame
 * canvas and adds shapes from back to front, so the order of statements decides what hides what.
 * Local height functions such as Back, Front, Edge and Field are shared by a ridge and the things
 * planted on it, which keeps them together when a curve changes. Scattered details take their
 * place, size and kind from Scenery.Range and Scenery.Hash, keyed by a number for the purpose and
 * the loop index. Up also uses the small private painters for bushes, stumps, mushrooms and rocks.
 */
using static Tallyfray.Game.Art.LevelFrame;

namespace Tallyfray.Game.Art;

/// <summary>Woods by day: a bright sky, wooded hills at half pace, a dirt field between grassy banks.</summary>
internal static class ForestArt
{
    private static readonly Color SkyTop = Color.Hex("#5fb0e0"), SkyMid = Color.Hex("#a6dbef"), SkyLow = Color.Hex("#eef8e4");
    private static readonly Color Sun = Color.Hex("#fff4c8");
    private static readonly Color CloudFill = Color.Hex("#ffffff").WithAlpha(0.95f), CloudShade = Color.Hex("#cfe7f2");
    private static readonly Color FarHill = Color.Hex("#a3cdc6"), FarHill2 = Color.Hex("#8cbfae");

    private static readonly Color BackHill = Color.Hex("#86bb74"), BackCanopy = Color.Hex("#6fa964"), BackCanopyLight = Color.Hex("#8cc47a");
    private static readonly Color FrontHill = Color.Hex("#5f9f4c"), FrontHillLight = Color.Hex("#78b85c");
    /// <summary>
    /// The four colours are positional: trunk, shade, main, light. Swapping two would compile and
    /// turn the lighting round.
    /// </summary>
    private static readonly TreeColors MidTree = new(Color.Hex("#6b4a2e"), Color.Hex("#3d7f45"), Color.Hex("#4f9a50"), Color.Hex("#6fba63"));
    private static readonly TreeColors MidPine = new(Color.Hex("#5a3d26"), Color.Hex("#2d6b45"), Color.Hex("#3b8653"), Color.Hex("#55a066"));

    private static readonly Color Grass = Palette.Grass, GrassDark = Color.Hex("#4d8a3c"), GrassLight = Palette.GrassLight;
    private static readonly Color Dirt = Color.Hex("#b38c58"), DirtLight = Color.Hex("#c9a56c"), DirtDark = Color.Hex("#987345");
    private static readonly TreeColors NearTree = new(Color.Hex("#7a5230"), Color.Hex("#3a7d3f"), Color.Hex("#4c9a4a"), Color.Hex("#72c062"));
    private static readonly TreeColors NearPine = new(Color.Hex("#6b4a2e"), Color.Hex("#2a6a40"), Color.Hex("#378551"), Color.Hex("#52a267"));

    public static Picture Background()
    {
        const float w = SkyHalfWidth, h = SkyHalfHeight;
        var p = Sky(SkyTop, SkyMid, SkyLow)
            .Glow(-6.6f, 3.3f, 0.8f, 2.6f, Sun.WithAlpha(0.7f), 10)
            .Circle(-6.6f, 3.3f, 0.78f, Sun);
        p.Cloud(-2.5f, 3.6f, 3.4f, CloudFill, CloudShade, 1)
         .Cloud(4.8f, 2.7f, 4.2f, CloudFill, CloudShade, 2)
         .Cloud(9.6f, 4.2f, 2.6f, CloudFill, CloudShade, 3)
         .Cloud(-9.8f, 1.6f, 2.4f, CloudFill, CloudShade, 4)
         .Cloud(1.2f, 1.2f, 2f, CloudFill.WithAlpha(0.7f), CloudShade, 5);
        p.Ridge(FarHill, -w, w, -h, 0.3f, x => 0.1f + 0.8f * Scenery.Wave(x, 11, 13));
        // This ridge sits lower and is painted second, so it overlaps the foot of the paler hills
        // behind it.
        p.Ridge(FarHill2, -w, w, -h, 0.3f, x => -0.9f + 0.5f * Scenery.Wave(x, 12, 8));
        return p;
    }

    public static Picture Down()
    {
        const float w = DownHalfWidth;
        var p = Middle(3.2f);
        // Crowns below call Back for their height, so they follow the hill if its base or wave is
        // altered.
        float Back(float x) => 0.15f + 0.75f * Scenery.Wave(x, 21, 15);
        float Front(float x) => -1.35f + 0.45f * Scenery.Wave(x, 22, 11);

        p.Ridge(BackHill, -w, w, DownBottom, 0.25f, Back);
        // A wooded crest: a row of crowns along the back hill.
        for (var i = 0; i < 95; i++)
        {
            // Crowns are 0.42 apart with up to 0.1 of shift either way, so the widest gap is 0.62;
            // the smallest crown is 0.64 across, which keeps the row closed. The 95 crowns reach
            // about 39.5 from the left edge, so a wider layer needs a higher count.
            var x = -w + i * 0.42f + Scenery.Range(21, i, -0.1f, 0.1f);
            var r = Scenery.Range(22, i, 0.32f, 0.55f);
            p.Circle(x, Back(x) + r * 0.35f, r, BackCanopy);
        }
        for (var i = 0; i < 95; i++)
        {
            // The keys 21 and 22 repeat those of the loop above to find the same crowns again, so
            // both loops must change together. A separate pass keeps a highlight from being
            // covered by the next crown.
            var x = -w + i * 0.42f + Scenery.Range(21, i, -0.1f, 0.1f);
            var r = Scenery.Range(22, i, 0.32f, 0.55f);
            p.Circle(x - r * 0.25f, Back(x) + r * 0.55f, r * 0.45f, BackCanopyLight);
        }
        // The smallest crown reaches 0.65 * 0.32 = 0.208 below Back, just past this ridge's top at
        // 0.2 below, so the round undersides melt into one mass of leaves.
        p.Ridge(BackCanopy, -w, w, DownBottom, 0.25f, x => Back(x) - 0.2f);

        p.Ridge(FrontHill, -w, w, DownBottom, 0.2f, Front);
        p.Rim(FrontHillLight, 0.12f, -w, w, 0.2f, x => Front(x) - 0.06f);
        var x0 = -w + 0.3f;
        // The walk moves by a random gap instead of a fixed one, and i only supplies fresh keys.
        // The lower limit of the gap must stay above zero or the loop could stall.
        for (var i = 0; x0 < w; i++)
        {
            var h = Scenery.Range(23, i, 1.4f, 2.4f);
            var y = Front(x0) - 0.15f;
            if (Scenery.Hash(24, i) < 0.35f) p.Pine(x0, y, h * 1.1f, MidPine);
            else p.RoundTree(x0, y, h, MidTree);
            x0 += Scenery.Range(25, i, 0.9f, 2.4f);
        }
        p.Ridge(FrontHill, -w, w, DownBottom, 0.2f, x => Front(x) - 0.55f);
        return p;
    }

    public static Picture Up()
    {
        const float w = UpHalfWidth;
        var p = Near(3.4f);
        // Edge is the top of the back bank and Field the line where grass gives way to dirt. The
        // grass strip lies between them.
        float Edge(float x) => GroundTop + 0.1f * Scenery.Wave(x, 31, 5);
        float Field(float x) => -2.8f + 0.1f * Scenery.Wave(x, 32, 7);

        // Big trees stand beyond the towers, framing the ends of the field.
        foreach (var (x, h, pine) in new[] { (-26.6f, 4.6f, true), (-24.2f, 5.2f, false), (-21.4f, 4.2f, false), (21.2f, 4.4f, false), (23.9f, 5.4f, true), (26.7f, 4.8f, false) })
        {
            // The foot is sunk 0.1 under Edge; the grass ridge painted later covers it, so no flat
            // trunk base shows.
            if (pine) p.Pine(x, Edge(x) - 0.1f, h * 1.05f, NearPine, 0.035f);
            else p.RoundTree(x, Edge(x) - 0.1f, h, NearTree, 0.035f);
        }

        // Bushes, stumps and flowers along the back bank.
        for (var i = 0; i < 26; i++)
        {
            var x = -w + 1 + i * 2.15f + Scenery.Range(33, i, -0.5f, 0.5f);
            var y = Edge(x) - 0.05f;
            // One number picks the kind by rising limits: 0.62 fails the bush test at 0.55 and
            // becomes a stump. Key 35 may serve each branch for size because only one of them runs
            // for a given i.
            var kind = Scenery.Hash(34, i);
            if (kind < 0.55f) Bush(p, x, y, Scenery.Range(35, i, 0.35f, 0.6f), i);
            else if (kind < 0.7f) Stump(p, x, y, Scenery.Range(35, i, 0.25f, 0.35f));
            else if (kind < 0.85f) Mushroom(p, x, y, Scenery.Range(35, i, 0.12f, 0.18f));
            else Rock(p, x, y, Scenery.Range(35, i, 0.25f, 0.4f));
        }

        p.Ridge(GrassDark, -w, w, UpBottom, 0.2f, Edge);
        // Starting 0.08 lower leaves a thin band of the dark grass showing as the lip of the bank.
        p.Ridge(Grass, -w, w, UpBottom, 0.2f, x => Edge(x) - 0.08f);
        p.Rim(GrassLight, 0.08f, -w, w, 0.2f, x => Edge(x) - 0.1f);
        for (var i = 0; i < 120; i++)
        {
            var x = -w + i * 0.47f + Scenery.Range(36, i, -0.1f, 0.1f);
            // The limits keep tufts inside the grass strip. They stay in order only while Edge is
            // more than 0.2 above Field.
            var y = Scenery.Range(37, i, Field(x) + 0.05f, Edge(x) - 0.15f);
            p.Tuft(x, y, Scenery.Range(38, i, 0.12f, 0.22f), Scenery.Hash(39, i) < 0.5f ? GrassDark : GrassLight);
        }

        p.Ridge(DirtDark, -w, w, UpBottom, 0.2f, Field);
        p.Ridge(Dirt, -w, w, UpBottom, 0.2f, x => Field(x) - 0.08f);
        // The gradient has a straight top, so it takes the field's height at x = 0 and does not
        // follow the wave.
        p.Gradient(-w, -3.4f, w, Field(0) - 0.05f, DirtLight.WithAlpha(0.55f), DirtLight.WithAlpha(0));
        // Worn ruts along the field, lighter at the back, darker toward the viewer.
        for (var i = 0; i < 60; i++)
        {
            var x = -w + Scenery.Hash(40, i) * 2 * w;
            var y = Scenery.Range(41, i, -4.9f, -3.1f);
            var len = Scenery.Range(42, i, 0.8f, 2.4f);
            // Ruts thin out with distance: the half height is 0.0445 at y = -4.9 and 0.0355 at y =
            // -3.1.
            p.Ellipse(x, y, len, 0.045f + (y + 5) * -0.005f, y > -4 ? DirtLight : DirtDark);
        }
        p.Speckle(43, 180, -w, w, UpBottom + 0.2f, -3.0f, 0.08f, DirtDark, DirtLight, Color.Hex("#a27b4b"));
        for (var i = 0; i < 40; i++)
        {
            var x = -w + Scenery.Hash(44, i) * 2 * w;
            var y = Scenery.Range(45, i, -5.2f, -3.1f);
            p.Pebble(x, y, Scenery.Range(46, i, 0.05f, 0.11f), Palette.Stone, Palette.StoneLight, 0.015f);
        }
        for (var i = 0; i < 50; i++)
        {
            var x = -w + Scenery.Hash(47, i) * 2 * w;
            var y = Scenery.Range(48, i, -5.3f, -3.0f);
            p.Tuft(x, y, Scenery.Range(49, i, 0.1f, 0.18f), Scenery.Hash(50, i) < 0.5f ? GrassDark : Grass);
        }
        // Painted last so that the darkening also falls on the pebbles, ruts and tufts near the
        // lower edge.
        p.BottomShade(-w, w, UpBottom, -4.3f, Color.Hex("#3b2a1e").WithAlpha(0.35f));
        return p;
    }

    /// <summary>
    /// Builds the bush from three discs scaled by r, laying all the ink, then all the shade, then
    /// all the main colour, so one line runs round the whole clump. The discs dip up to 0.15r below
    /// y, where the bank painted afterwards hides them.
    /// </summary>
    private static void Bush(Picture p, float x, float y, float r, int seed)
    {
        const float o = 0.03f;
        var shade = Color.Hex("#3f8440");
        var main = Color.Hex("#56a24e");
        var light = Color.Hex("#7cc466");
        float[] bx = [-0.7f, 0, 0.7f];
        float[] by = [0.45f, 0.75f, 0.45f];
        float[] br = [0.6f, 0.8f, 0.55f];
        for (var i = 0; i < 3; i++) p.Circle(x + bx[i] * r, y + by[i] * r, br[i] * r + o, Palette.Ink);
        for (var i = 0; i < 3; i++) p.Circle(x + bx[i] * r, y + by[i] * r, br[i] * r, shade);
        for (var i = 0; i < 3; i++) p.Circle(x + bx[i] * r - 0.08f * r, y + by[i] * r + 0.08f * r, br[i] * r * 0.82f, main);
        p.Circle(x - 0.25f * r, y + 1.05f * r, 0.28f * r, light);
        // Some bushes get three berries rising from left to right. The fixed 0.02 in the radius
        // keeps them visible on small bushes: r = 0.35 gives 0.0515.
        if (Scenery.Hash(51, seed) < 0.5f)
            for (var i = 0; i < 3; i++)
                p.Circle(x + (i - 1) * 0.5f * r, y + (0.5f + 0.2f * i) * r, 0.09f * r + 0.02f, Color.Hex("#f06a6a"));
    }

    private static void Stump(Picture p, float x, float y, float r)
    {
        p.OutlinedPoly(Palette.Wood, 0.03f, x - r, y, x - r * 0.8f, y + r * 0.9f, x + r * 0.8f, y + r * 0.9f, x + r, y);
        p.Rect(x + r * 0.25f, y, x + r * 0.85f, y + r * 0.85f, Palette.WoodDark);
        // The cut face is centred on the body's top edge and has the same half width, 0.8r, so it
        // caps the trunk from side to side.
        p.OutlinedEllipse(x, y + r * 0.9f, r * 0.8f, r * 0.22f, Color.Hex("#d9b27a"), 0.03f);
        p.Ellipse(x, y + r * 0.9f, r * 0.4f, r * 0.1f, Color.Hex("#b88d55"));
    }

    private static void Mushroom(Picture p, float x, float y, float r)
    {
        p.OutlinedRect(x - r * 0.3f, y, x + r * 0.3f, y + r * 1.1f, Color.Hex("#f3e6cf"), 0.025f, r * 0.1f);
        // The cap begins at 0.9r while the stem runs to 1.1r; painting it second hides the stem's
        // end.
        p.OutlinedPoly(Color.Hex("#e04f3a"), 0.025f, x - r * 1.1f, y + r * 0.9f, x - r * 0.7f, y + r * 1.7f, x, y + r * 2f, x + r * 0.7f, y + r * 1.7f, x + r * 1.1f, y + r * 0.9f);
        p.Circle(x - r * 0.45f, y + r * 1.45f, r * 0.2f, Color.White);
        p.Circle(x + r * 0.35f, y + r * 1.65f, r * 0.15f, Color.White);
    }

    /// <summary>
    /// The base is flat at y, ready to be sunk into the bank. The lighter facet lies up on the left
    /// and the darker one on the right, to agree with light from the upper left.
    /// </summary>
    private static void Rock(Picture p, float x, float y, float r)
    {
        p.OutlinedPoly(Palette.Stone, 0.03f, x - r, y, x - r * 0.75f, y + r * 0.6f, x - r * 0.1f, y + r * 0.85f, x + r * 0.6f, y + r * 0.6f, x + r, y);
        p.Poly(Palette.StoneLight, x - r * 0.7f, y + r * 0.5f, x - r * 0.1f, y + r * 0.75f, x + r * 0.2f, y + r * 0.55f, x - r * 0.3f, y + r * 0.4f);
        p.Poly(Palette.StoneDark, x + r * 0.3f, y, x + r * 0.6f, y + r * 0.55f, x + r, y);
    }
}
