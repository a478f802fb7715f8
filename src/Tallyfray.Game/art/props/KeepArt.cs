/*
 * Builds the stone keep's pictures (body, front parapet and ruin) and holds the foot line and
 * bounds that FortArt reuses. Each public picture method starts a new Picture with those bounds
 * and adds shapes from back to front, so the order of calls decides what covers what. Walls,
 * cracks and fallen stones come from Masonry, where a fixed seed per wall sets the block pattern.
 * The ruin repeats the seeds and measures of the body's wall and plinth, so those calls need to
 * change together.
 */
namespace Tallyfray.Game.Art;

/// <summary>
/// "tower_2": a stone keep. The pivot is the tower's place in the level table (y -1.65 in the world): its foot
/// is 3.05 below it, on the walking ground; the castle archers stand 1.5 above it, on a deck hidden by the
/// visor, a crenellated parapet drawn in front of them that covers 0.7..2.45, so only their bodies show.
/// </summary>
internal static class KeepArt
{
    /// <summary>
    /// FortArt reads this too, so a change moves both towers. Door, window and slit heights are
    /// partly absolute and would not follow.
    /// </summary>
    public const float Foot = -3.05f;
    public static readonly Vector2 Min = new(-2f, -3.3f);
    public static readonly Vector2 Max = new(2f, 3.5f);

    /// <summary>
    /// Colours go by position: mortar, stone, light, dark, hole.
    /// </summary>
    private static readonly Masonry.Stones Wall = new(Palette.StoneDark, Palette.Stone, Palette.StoneLight, Color.Hex("#7a7788"), Color.Hex("#3b3547"));
    private static readonly Masonry.Stones Plinth = new(Color.Hex("#4f4c5b"), Color.Hex("#7d7a8a"), Color.Hex("#a3a0b0"), Color.Hex("#6a6778"), Color.Hex("#3b3547"));
    /// <summary>
    /// A darker set than Wall, used for the parapet behind the archers so that it recedes.
    /// </summary>
    private static readonly Masonry.Stones Inner = new(Color.Hex("#4a4757"), Color.Hex("#6d6a7b"), Color.Hex("#858294"), Color.Hex("#5f5c6c"), Color.Hex("#3b3547"));
    private static readonly Color DoorWood = Color.Hex("#8a5a30"), DoorWoodDark = Color.Hex("#6a4222");
    private static readonly Color IronBand = Color.Hex("#4b4a57");
    private static readonly Color Soot = Palette.Ink.WithAlpha(0.28f);

    private const float O = 0.045f;

    /// <summary>
    /// The wall leans inward by 0.045 per unit of height: its left edge is at -1.32 at the foot and
    /// about -1.14 at 0.85.
    /// </summary>
    private static float Left(float y) => -1.32f + (y - Foot) * 0.045f;
    private static float Right(float y) => -Left(y);

    /// <summary>
    /// The far parapet and flagpole go in first, then the wall and plinth, then light and shade,
    /// then the openings. Openings come after the shading so that it does not tint them.
    /// </summary>
    public static Picture Tower(bool worn)
    {
        var p = new Picture().WithBounds(Min, Max);
        p.Ellipse(0.15f, Foot, 1.9f, 0.2f, Palette.Shade);

        // The back parapet behind the archers, in its own shadow.
        p.Courses(_ => -1.2f, _ => 1.2f, 0.85f, 2.35f, 0.5f, 0.6f, Inner, 3, worn ? 0.1f : 0, outline: O);
        foreach (var (x0, x1) in new[] { (-1.2f, -0.78f), (-0.22f, 0.22f), (0.78f, 1.2f) })
        {
            // Worn, the left merlon is skipped here and a stub 0.17 high is laid in its place
            // after the loop. The right one is cut to 0.22, and the middle one keeps 0.42.
            if (worn && x0 < -1) continue;
            var h = worn && x0 > 0.5f ? 0.22f : 0.42f;
            p.Courses(_ => x0, _ => x1, 2.35f, 2.35f + h, 0.42f, 0.5f, Inner, 4, outline: O);
        }
        if (worn) p.Courses(_ => -1.2f, _ => -0.78f, 2.35f, 2.52f, 0.17f, 0.21f, Inner, 9, outline: O);
        Flag(p, worn);

        // Masonry rounds the row count and stretches the rows to fit: 3.35 / 0.425 is about 7.9,
        // so eight rows of about 0.419.
        p.Courses(Left, Right, Foot + 0.55f, 0.85f, 0.425f, 0.62f, Wall, 1, worn ? 0.09f : 0, outline: O);
        // One course of four blocks, wider than the wall's foot (1.48 against 1.32), so it reads
        // as a step.
        p.Courses(_ => -1.48f, _ => 1.48f, Foot, Foot + 0.55f, 0.55f, 0.74f, Plinth, 2, outline: O);
        // Light from the upper left: a lit left edge, the right side in shade.
        p.Poly(Palette.Shine, Left(Foot + 0.6f) + 0.04f, Foot + 0.6f, Left(Foot + 0.6f) + 0.16f, Foot + 0.6f, Left(0.8f) + 0.16f, 0.8f, Left(0.8f) + 0.04f, 0.8f);
        // The corners use Right(y), so the shaded band keeps its width of 0.42 while following the
        // lean of the wall.
        p.Poly(Palette.Shade, Right(Foot + 0.55f) - 0.42f, Foot + 0.55f, Right(Foot + 0.55f), Foot + 0.55f, Right(0.85f), 0.85f, Right(0.85f) - 0.42f, 0.85f);
        p.Gradient(-1.48f, Foot, 1.48f, Foot + 0.9f, Palette.Shade.WithAlpha(0), Palette.Shade);

        Door(p, worn);
        Window(p, 0, -0.55f, 0.2f, 0.42f);
        Slit(p, -0.72f, -1.35f);
        Slit(p, 0.72f, -1.35f);

        if (worn)
        {
            p.Ellipse(-0.45f, 0.2f, 0.5f, 0.3f, Soot);
            p.Ellipse(0.7f, -1.9f, 0.4f, 0.5f, Soot);
            // Points are flat x, y pairs. Crack reads them two at a time, so an odd count would
            // run past the end of the array.
            p.Crack(Palette.StoneLight, 0.05f, 0.35f, 0.85f, 0.48f, 0.45f, 0.3f, 0.05f, 0.52f, -0.35f, 0.38f, -0.8f);
            p.Crack(Palette.StoneLight, 0.045f, -1.05f, -0.4f, -0.78f, -0.6f, -0.86f, -0.95f, -0.6f, -1.25f);
            p.Crack(Palette.StoneLight, 0.04f, 0.95f, -2.5f, 0.78f, -2.15f, 0.9f, -1.85f);
            p.Rubble(0.95f, Foot - 0.05f, 0.45f, 0.2f, Wall, 31, 5, 0.03f);
            p.Rubble(-1.2f, Foot - 0.05f, 0.35f, 0.15f, Wall, 32, 4, 0.03f);
        }
        return p;
    }

    public static Picture Visor(bool worn)
    {
        var p = new Picture().WithBounds(Min, Max);
        // Brackets under the parapet, with the dark gaps between them.
        p.Rect(-1.36f, 0.74f, 1.36f, 1.0f, Palette.Ink);
        p.Rect(-1.3f, 0.78f, 1.3f, 1.0f, Color.Hex("#3b3547"));
        // Seven brackets from -1.2 to 1.2. The limit is 1.21 because repeated float steps may land
        // slightly above 1.2.
        for (var x = -1.2f; x <= 1.21f; x += 0.4f)
        {
            // Compares with a tolerance since x is a running float sum. The lost bracket sits
            // under the breach in the parapet.
            if (worn && MathF.Abs(x - 0.4f) < 0.05f) continue;
            p.OutlinedPoly(Palette.Stone, 0.025f, x - 0.09f, 0.74f, x + 0.09f, 0.74f, x + 0.13f, 1.0f, x - 0.13f, 1.0f);
            p.Poly(Palette.StoneLight, x - 0.09f, 0.9f, x - 0.13f, 1.0f, x + 0.13f, 1.0f, x + 0.1f, 0.94f);
        }

        // Height limit by x for the worn parapet; Masonry drops a block when its middle lies above
        // it. The rows have their middles at 1.25 and 1.75, so the limit of 1.72 between 0.25 and
        // 0.7 removes the upper block there and keeps the lower one.
        float Top(float x) => worn
            ? (x < -0.95f ? 2.22f - 0.2f * MathF.Abs(MathF.Sin(x * 9)) : x is > 0.25f and < 0.7f ? 1.72f : 2.5f)
            : 2.5f;
        p.Courses(_ => -1.52f, _ => 1.52f, 1.0f, 2.0f, 0.5f, 0.5f, Wall, 5, worn ? 0.1f : 0, worn ? Top : null, O);
        foreach (var (x0, x1) in new[] { (-1.52f, -0.95f), (0.95f, 1.52f) })
        {
            // The left merlon is left out here because the worn branch below lays a lower one in
            // the same place.
            if (worn && x0 < 0) continue;
            p.Courses(_ => x0, _ => x1, 2.0f, 2.5f, 0.5f, 0.6f, Wall, 6, outline: O);
            Slit(p, (x0 + x1) / 2, 2.25f, 0.16f);
        }
        if (worn)
        {
            // The left merlon is broken down to a stub.
            p.Courses(_ => -1.52f, _ => -0.95f, 2.0f, 2.2f, 0.2f, 0.3f, Wall, 7, outline: O);
            p.Crack(Palette.StoneLight, 0.045f, -0.35f, 2.0f, -0.2f, 1.7f, -0.4f, 1.4f, -0.25f, 1.05f);
            p.Crack(Palette.StoneLight, 0.04f, 1.2f, 2.5f, 1.1f, 2.2f, 1.25f, 1.95f);
            p.Ellipse(0.5f, 1.75f, 0.35f, 0.2f, Soot);
        }
        // Coping: a pale cap along the parapet top catches the light.
        p.Rect(worn ? -0.92f : -0.95f, 1.96f, worn ? 0.25f : 0.95f, 2.04f, Palette.StoneLight);
        // The cap resumes at 0.7, past the breach that starts at 0.25. These ends must agree with
        // the limits in Top.
        if (worn) p.Rect(0.7f, 1.96f, 0.95f, 2.04f, Palette.StoneLight);
        p.Poly(Palette.Shade, 1.1f, 1.0f, 1.52f, 1.0f, 1.52f, 2.5f, 1.1f, 2.5f);
        return p;
    }

    public static Picture Destroyed()
    {
        var p = new Picture().WithBounds(Min, Max);
        p.Ellipse(0.1f, Foot, 2.0f, 0.25f, Palette.Shade);
        // An uneven broken edge that falls away to the sides: about -0.59 at x = 0, -0.99 at x = 1
        // and -1.49 at x = -1.
        float Top(float x) => -0.9f + 0.4f * MathF.Sin(x * 1.7f + 0.9f) - 0.3f * MathF.Abs(x);
        // The full height up to 0.85 is passed although Top cuts most of it away, because the row
        // height is derived from it. With the same seed and a larger share missing, blocks that
        // are holes in the worn wall are holes here too.
        p.Courses(Left, Right, Foot + 0.55f, 0.85f, 0.425f, 0.62f, Wall, 1, 0.12f, Top, O);
        p.Courses(_ => -1.48f, _ => 1.48f, Foot, Foot + 0.55f, 0.55f, 0.74f, Plinth, 2, outline: O);
        p.Gradient(-1.48f, Foot, 1.48f, Foot + 0.9f, Palette.Shade.WithAlpha(0), Palette.Shade);
        // The doorway is choked with fallen stone.
        p.OutlinedPoly(Palette.Ink, 0.02f, -0.46f, Foot + 0.02f, -0.46f, -2.1f, -0.2f, -1.9f, 0.1f, -2.0f, 0.46f, -2.15f, 0.46f, Foot + 0.02f);
        p.Ellipse(-0.6f, -1.5f, 0.6f, 0.45f, Soot);
        p.Ellipse(0.5f, -1.1f, 0.5f, 0.35f, Soot);
        // A snapped beam sticks out of the ruin.
        p.OutlinedLine(0.14f, DoorWoodDark, 0.035f, -1.0f, -1.35f, 1.05f, -0.6f);
        p.Line(0.05f, Palette.Ink, 0.85f, -0.7f, 1.05f, -0.6f);
        // The heaps go in last so they bury the wall's foot, the doorway and part of the beam's
        // surroundings.
        p.Rubble(-0.9f, Foot - 0.1f, 1.05f, 0.9f, Wall, 41, 16, 0.03f);
        p.Rubble(0.95f, Foot - 0.1f, 0.95f, 0.75f, Wall, 42, 14, 0.03f);
        p.Rubble(0.05f, Foot - 0.15f, 0.7f, 0.45f, Plinth, 43, 8, 0.03f);
        return p;
    }

    private static void Door(Picture p, bool worn)
    {
        const float cy = -2.05f;
        // Four arches share one centre, each covering the middle of the one before. The radii
        // 0.62, 0.57, 0.46 and 0.42 leave an ink rim of 0.05, a stone frame of 0.11 and an inner
        // line of 0.04 around the wood.
        p.Add(new PolygonShape(ArchPoints(0, cy, 0.62f, Foot + 0.02f), Palette.Ink));
        p.Add(new PolygonShape(ArchPoints(0, cy, 0.57f, Foot + 0.02f), Palette.StoneLight));
        for (var i = 0; i < 7; i++)
        {
            // The half step centres the seven joints on the half circle: the first is at about 13
            // degrees and the fourth points straight up. Their inner ends are hidden by the next
            // arch.
            var a = MathF.PI * (i + 0.5f) / 7;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(0.025f, Palette.StoneDark, d.X * 0.44f, cy + d.Y * 0.44f, d.X * 0.57f, cy + d.Y * 0.57f);
        }
        p.Add(new PolygonShape(ArchPoints(0, cy, 0.46f, Foot + 0.02f), Palette.Ink));
        p.Add(new PolygonShape(ArchPoints(0, cy, 0.42f, Foot + 0.02f), DoorWood));
        // Five seams, each ending 0.02 below the arch: at x = 0 the top is -1.65, at 0.28 about
        // -1.76. Max keeps the root from turning into NaN if a seam is ever placed beyond the
        // radius.
        for (var x = -0.28f; x < 0.3f; x += 0.14f) p.Line(0.022f, DoorWoodDark, x, Foot + 0.02f, x, cy + MathF.Sqrt(MathF.Max(0, 0.42f * 0.42f - x * x)) - 0.02f);
        p.Poly(Palette.Shade, 0.12f, Foot + 0.02f, 0.42f, Foot + 0.02f, 0.42f, cy, 0.12f, cy + 0.38f);
        p.Rect(-0.42f, -2.72f, 0.42f, -2.62f, IronBand);
        p.Rect(-0.42f, -2.25f, 0.42f, -2.15f, IronBand);
        p.Ring(0.22f, -2.42f, 0.06f, 0.025f, 0, 360, Palette.Gold);
        if (worn)
        {
            p.Line(0.05f, Palette.Ink, -0.2f, -1.7f, -0.05f, -2.05f, -0.18f, -2.4f);
            p.Poly(Palette.Ink, 0.05f, -2.9f, 0.3f, -2.95f, 0.25f, -2.75f);
        }
    }

    /// <summary>
    /// Here hw and hh are half the width and half the height. The arch centre sits hw below the top
    /// so that the crown lands on y + hh: with y -0.55, hw 0.2 and hh 0.42, the centre is at -0.33,
    /// the crown at -0.13 and the bottom at -0.97.
    /// </summary>
    private static void Window(Picture p, float x, float y, float hw, float hh)
    {
        p.Add(new PolygonShape(ArchPoints(x, y + hh - hw, hw + 0.09f, y - hh - 0.09f), Palette.Ink));
        p.Add(new PolygonShape(ArchPoints(x, y + hh - hw, hw + 0.05f, y - hh - 0.05f), Palette.StoneLight));
        p.Add(new PolygonShape(ArchPoints(x, y + hh - hw, hw, y - hh), Palette.Ink));
        // A warm glow inside: someone is home.
        p.Add(new PolygonShape(ArchPoints(x, y + hh - hw - 0.05f, hw - 0.06f, y - hh + 0.02f), Color.Hex("#f2a94e").WithAlpha(0.55f)));
        p.Rect(x - 0.012f, y - hh, x + 0.012f, y + hh, Palette.Ink);
        p.Rect(x - hw, y - 0.02f, x + hw, y + 0.02f, Palette.Ink);
        p.Rect(x - hw - 0.1f, y - hh - 0.12f, x + hw + 0.1f, y - hh - 0.04f, Palette.StoneLight);
    }

    /// <summary>
    /// The height h counts from the centre both ways, so the default makes a slit 0.56 tall.
    /// </summary>
    private static void Slit(Picture p, float x, float y, float h = 0.28f)
    {
        p.Rect(x - 0.07f, y - h, x + 0.07f, y + h, Palette.Ink, 0.05f);
        p.Rect(x - 0.035f, y - h + 0.03f, x + 0.035f, y + h - 0.03f, Color.Hex("#1a1020"), 0.03f);
    }

    // The pole only: each side's banner flies from its top as a picture of its own, so it can wave.
    private static void Flag(Picture p, bool worn)
    {
        const float x = 1.0f, y0 = 2.3f, y1 = 3.45f;
        // Worn, the pole ends at 3.2 instead of 3.45 and loses its gold knob.
        p.OutlinedLine(0.06f, Palette.WoodDark, 0.03f, x, y0, x, worn ? y1 - 0.25f : y1);
        if (!worn) p.OutlinedCircle(x, y1 + 0.03f, 0.06f, Palette.Gold, 0.025f);
    }

    /// <summary>An arch: a half circle on two upright sides reaching down to <paramref name="bottom"/>.</summary>
    public static Vector2[] ArchPoints(float cx, float cy, float r, float bottom)
    {
        // Points run from the lower right over the crown to the lower left, 19 in all; the bottom
        // edge is the closing side.
        var pts = new List<Vector2> { new(cx + r, bottom) };
        // The limit is inclusive so that both ends of the half circle are present: step 0 is (cx +
        // r, cy), step 8 the crown and step 16 (cx - r, cy).
        for (var i = 0; i <= 16; i++)
        {
            var a = MathF.PI * i / 16;
            pts.Add(new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
        }
        pts.Add(new Vector2(cx - r, bottom));
        return pts.ToArray();
    }
}
