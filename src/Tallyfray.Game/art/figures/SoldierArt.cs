/*
 * Turns a kind name into vector pictures for the parts of a jointed figure. Register gives the
 * catalogue one factory per resource path, and each factory starts its own Sketch, adds shapes
 * chosen by the kind, and returns what Build makes of them, so no drawing state passes between
 * pictures. Shapes are added back to front: an eye's glint follows the eye, a buckle follows its
 * strap. Body and Tunic, Head and HeadCloth, Arm and Sleeve are pairs laid over each other at one
 * joint, so their coordinates have to be changed together.
 */
using static Tallyfray.Game.Art.FigureColors;

namespace Tallyfray.Game.Art;

/// <summary>
/// The trained soldiers (miner, archer, magician, swordsman, spearman) and the catapult crew, drawn facing
/// right. Each piece is drawn about its joint: heads about the neck, bodies and legs about the hip, arms
/// about the shoulder with the hand 0.31 below it. Team cloth is drawn apart, so only it turns red.
/// </summary>
internal static class SoldierArt
{
    /// <summary>
    /// These strings are both path keys and the values the switches below compare with. A new one
    /// without its own cases gets a bare head, an empty Body picture and the default tunic, sleeve
    /// and trousers. "crew" is left out because its pictures go under the Crew paths.
    /// </summary>
    public static readonly string[] Kinds = ["pick", "archer", "hat", "sword", "helmet"];

    /// <summary>
    /// Hands over factories instead of finished pictures, so the catalogue decides when each one is
    /// drawn.
    /// </summary>
    public static void Register(SpriteCatalog c)
    {
        foreach (var k in Kinds)
        {
            // Each lambda captures this per-iteration variable, so a factory that runs after the
            // loop still draws its own kind.
            var kind = k;
            c.Register(FigurePaths.Part(kind, "head"), () => Head(kind));
            c.Register(FigurePaths.Part(kind, "body"), () => Body(kind));
            // The figure faces right, which makes the left hand the one nearer the viewer.
            c.Register(FigurePaths.Part(kind, "hand_left"), () => Arm(kind, near: true));
            c.Register(FigurePaths.Part(kind, "hand_right"), () => Arm(kind, near: false));
            c.Register(FigurePaths.Part(kind, "leg"), () => Leg(kind));
            c.Register(FigurePaths.Part(kind, "cloth_body"), () => Tunic(kind));
            // Both hands get the same sleeve drawing under two paths; the roster tells them apart
            // by sorting order and by tinting the far one.
            c.Register(FigurePaths.Part(kind, "cloth_hand_left"), () => Sleeve(kind));
            c.Register(FigurePaths.Part(kind, "cloth_hand_right"), () => Sleeve(kind));
            if (HasHeadCloth(kind)) c.Register(FigurePaths.Part(kind, "cloth_head"), () => HeadCloth(kind));
        }
        c.Register(FigurePaths.Crew("head"), () => Head("crew"));
        c.Register(FigurePaths.Crew("body"), () => Body("crew"));
        c.Register(FigurePaths.Crew("hand_left"), () => Arm("crew", near: true));
        c.Register(FigurePaths.Crew("hand_right"), () => Arm("crew", near: false));
        c.Register(FigurePaths.Crew("leg"), () => Leg("crew"));
        c.Register(FigurePaths.Crew("cloth_body"), () => Tunic("crew"));
        // The crew has one sleeve path for both hands, where a soldier has two, and no head cloth
        // path.
        c.Register(FigurePaths.Crew("cloth_hand"), () => Sleeve("crew"));
    }

    /// <summary>
    /// Must name the same kinds as the cases in HeadCloth. A kind named only here would register an
    /// empty picture, and one with only a case would be drawn by no registered path.
    /// </summary>
    public static bool HasHeadCloth(string kind) => kind is "archer" or "sword" or "helmet";

    // ---- heads -----------------------------------------------------------------------------------

    public static Picture Head(string kind)
    {
        var s = new Sketch();
        s.Stroke(0.1f, SkinShade, 0, -0.03f, 0.01f, 0.07f);
        s.Circle(0.03f, 0.25f, 0.235f, Skin);
        // The nose: it reaches x 0.292, past the skull's edge at 0.265, and so breaks the round
        // profile on the side the figure faces.
        s.Circle(0.262f, 0.222f, 0.03f, Skin);
        s.FlatEllipse(-0.04f, 0.16f, 0.15f, 0.09f, SkinShade.WithAlpha(0.45f), 20);
        s.Layer();
        s.Ellipse(-0.025f, 0.235f, 0.046f, 0.06f, Skin);
        s.FlatEllipse(-0.02f, 0.235f, 0.022f, 0.034f, SkinShade);
        // Comes before the switch so that fringes, beards and hat brims lie over the face, not
        // under it.
        Face(s, kind);
        switch (kind)
        {
            case "pick": MinerHat(s); break;
            case "archer": Fringe(s, HairBlond); break;
            // This kind gets only hair and beard here, and HeadCloth has no case for it either.
            case "hat": WizardBeard(s); break;
            case "sword": ShortHair(s, HairBrown); break;
            case "helmet": ShortHair(s, HairDark); Beard(s, HairDark); break;
            case "crew": CrewCap(s); break;
        }
        return s.Build();
    }

    private static void Face(Sketch s, string kind)
    {
        s.FlatEllipse(0.155f, 0.265f, 0.027f, 0.042f, Palette.Ink);
        s.FlatCircle(0.163f, 0.282f, 0.011f, Color.White);
        s.FlatEllipse(0.14f, 0.18f, 0.045f, 0.024f, Blush);
        // The mouth is left out for the two kinds whose beards, added later by Head, cover that
        // spot.
        if (kind != "hat" && kind != "helmet") s.Crease(0.018f, 0.17f, 0.148f, 0.2f, 0.14f, 0.222f, 0.152f);
        // The brow is picked by kind and does not follow the colour given to ShortHair or Fringe,
        // so a new hair colour in Head may need a case here as well.
        var brow = kind == "hat" ? HairWhite : kind == "archer" ? HairBlond.Darker(0.3f) : HairDark;
        s.FlatStroke(0.03f, brow, 0.118f, 0.33f, 0.19f, 0.345f);
    }

    /// <summary>
    /// The outline climbs over the skull's top (0.505 against 0.485), then returns along a lower
    /// inner edge that leaves the face open.
    /// </summary>
    private static void ShortHair(Sketch s, Color hair)
    {
        s.Layer();
        s.Blob(hair, -0.215f, 0.2f, -0.225f, 0.36f, -0.12f, 0.47f, 0.05f, 0.505f, 0.2f, 0.45f, 0.255f, 0.36f,
            0.17f, 0.385f, 0.07f, 0.405f, -0.03f, 0.34f, -0.075f, 0.22f, -0.13f, 0.15f);
        s.FlatBlob(hair.Lighter(0.25f), -0.1f, 0.43f, 0.05f, 0.475f, 0.15f, 0.44f, 0.02f, 0.445f);
    }

    /// <summary>
    /// Only a tuft over the forehead, because the archer's hood in HeadCloth covers the rest of the
    /// skull.
    /// </summary>
    private static void Fringe(Sketch s, Color hair)
    {
        s.Layer();
        s.Blob(hair, 0.02f, 0.36f, 0.13f, 0.43f, 0.26f, 0.37f, 0.2f, 0.34f, 0.12f, 0.37f, 0.05f, 0.33f);
    }

    private static void Beard(Sketch s, Color hair)
    {
        s.Layer();
        s.Blob(hair, -0.02f, 0.22f, 0.05f, 0.1f, 0.16f, 0.05f, 0.26f, 0.11f, 0.25f, 0.17f, 0.17f, 0.135f, 0.08f, 0.17f, 0.04f, 0.24f);
    }

    /// <summary>
    /// Built from the back forward: side hair, beard, then moustache and brow tuft over the beard's
    /// upper edge and the face. The beard hangs to y -0.3, well below the neck joint, so it lies
    /// over the chest and turns with the head.
    /// </summary>
    private static void WizardBeard(Sketch s)
    {
        s.Layer();
        s.Blob(HairWhite, -0.19f, 0.15f, -0.2f, 0.33f, -0.1f, 0.38f, -0.04f, 0.25f, -0.1f, 0.12f);
        s.Layer();
        s.Blob(HairWhite, 0.0f, 0.17f, 0.1f, 0.1f, 0.22f, 0.13f, 0.29f, 0.16f, 0.26f, 0.02f, 0.17f, -0.2f, 0.1f, -0.3f,
            0.06f, -0.15f, -0.02f, 0.02f);
        s.FlatStroke(0.015f, HairWhiteShade, 0.1f, 0.05f, 0.12f, -0.15f);
        s.FlatStroke(0.015f, HairWhiteShade, 0.18f, 0.04f, 0.16f, -0.1f);
        s.Layer();
        s.Blob(HairWhite, 0.12f, 0.16f, 0.2f, 0.2f, 0.3f, 0.17f, 0.27f, 0.13f, 0.2f, 0.15f);
        s.Blob(HairWhite, 0.1f, 0.33f, 0.16f, 0.36f, 0.23f, 0.35f, 0.2f, 0.32f);
    }

    private static void MinerHat(Sketch s)
    {
        s.Layer();
        s.Blob(HairBrown, 0.15f, 0.185f, 0.2f, 0.2f, 0.255f, 0.19f, 0.3f, 0.15f, 0.26f, 0.16f, 0.21f, 0.165f);
        s.Layer();
        s.Blob(HardHat, -0.225f, 0.31f, -0.19f, 0.45f, -0.05f, 0.53f, 0.12f, 0.53f, 0.24f, 0.45f, 0.275f, 0.33f);
        // The brim is wider than the shell (-0.27 to 0.34 against -0.225 to 0.275) and follows it,
        // hiding the shell's lower edge.
        s.RoundRect(-0.27f, 0.295f, 0.34f, 0.35f, 0.025f, HardHatShade);
        s.FlatBlob(HardHat.Lighter(0.4f), -0.1f, 0.46f, 0.02f, 0.51f, 0.12f, 0.49f, 0.0f, 0.47f);
        s.FlatStroke(0.025f, HardHatShade, 0.03f, 0.36f, 0.05f, 0.52f);
        s.Layer();
        s.Circle(0.245f, 0.42f, 0.058f, Brass);
        s.FlatCircle(0.25f, 0.42f, 0.038f, Lamp);
        s.FlatCircle(0.262f, 0.432f, 0.013f, Color.White);
    }

    private static void CrewCap(Sketch s)
    {
        s.Layer();
        s.Blob(Leather, -0.23f, 0.22f, -0.21f, 0.4f, -0.08f, 0.5f, 0.1f, 0.51f, 0.23f, 0.43f, 0.26f, 0.34f, 0.05f, 0.35f, -0.1f, 0.26f);
        s.FlatStroke(0.02f, LeatherDark, -0.12f, 0.45f, 0.03f, 0.37f);
        s.Layer();
        // The strap precedes the goggle so that the brass rim and lens sit on top of it.
        s.Stroke(0.035f, LeatherDark, -0.2f, 0.34f, 0.05f, 0.4f, 0.22f, 0.4f);
        s.Circle(0.17f, 0.41f, 0.055f, Brass);
        s.FlatCircle(0.175f, 0.41f, 0.036f, Color.Hex("#8fd6f2"));
        s.FlatCircle(0.185f, 0.42f, 0.012f, Color.White);
    }

    /// <summary>
    /// Shares Head's neck origin; the roster lays it at zero offset above the head. Each shape
    /// therefore has to leave the face free, as the hood does with an inner edge that runs back to
    /// about x -0.08.
    /// </summary>
    public static Picture HeadCloth(string kind)
    {
        var s = new Sketch();
        switch (kind)
        {
            case "archer":
                s.Blob(Cloth, -0.29f, 0.06f, -0.31f, 0.3f, -0.2f, 0.48f, 0.0f, 0.56f, 0.18f, 0.52f, 0.28f, 0.42f, 0.26f, 0.34f,
                    0.14f, 0.4f, 0.02f, 0.36f, -0.06f, 0.24f, -0.08f, 0.1f);
                s.Blob(Cloth, -0.28f, 0.14f, -0.36f, 0.02f, -0.42f, -0.08f, -0.3f, -0.04f, -0.2f, 0.06f);
                s.FlatBlob(ClothShade, -0.29f, 0.1f, -0.3f, 0.3f, -0.2f, 0.44f, -0.14f, 0.3f, -0.18f, 0.12f);
                s.FlatStroke(0.03f, ClothLight, 0.02f, 0.37f, 0.14f, 0.42f, 0.26f, 0.36f);
                break;
            case "sword":
                s.Stroke(0.085f, Cloth, -0.215f, 0.33f, -0.08f, 0.42f, 0.08f, 0.455f, 0.235f, 0.39f);
                s.Stroke(0.05f, Cloth, -0.2f, 0.33f, -0.3f, 0.26f, -0.36f, 0.2f);
                s.Stroke(0.045f, Cloth, -0.2f, 0.34f, -0.31f, 0.36f, -0.38f, 0.33f);
                // The knot comes after both tails and covers the points near x -0.2 where they
                // start.
                s.Circle(-0.21f, 0.335f, 0.04f, ClothShade);
                break;
            case "helmet":
                // A tall crest streaming back in the side's cloth: the top of a head is what a crowd leaves in sight.
                s.Blob(Cloth, -0.12f, 0.58f, -0.02f, 0.8f, 0.14f, 0.9f, 0.26f, 0.8f, 0.14f, 0.7f, 0.04f, 0.6f, -0.12f, 0.5f,
                    -0.34f, 0.42f, -0.48f, 0.3f, -0.44f, 0.46f, -0.26f, 0.58f);
                s.FlatStroke(0.025f, ClothShade, -0.3f, 0.48f, -0.04f, 0.64f, 0.14f, 0.8f);
                s.FlatStroke(0.02f, ClothLight, -0.08f, 0.62f, 0.1f, 0.76f);
                break;
        }
        return s.Build();
    }

    // ---- bodies ----------------------------------------------------------------------------------

    /// <summary>What the soldier wears over its tunic: belts, straps, a breastplate.</summary>
    public static Picture Body(string kind)
    {
        var s = new Sketch();
        // Holds no torso of its own: the roster sorts this picture just above the tunic, which
        // shows wherever nothing is drawn here.
        switch (kind)
        {
            case "pick":
                s.Stroke(0.045f, LeatherDark, -0.12f, 0.08f, -0.13f, 0.48f);
                s.Stroke(0.045f, LeatherDark, 0.13f, 0.08f, 0.1f, 0.48f);
                // Follows the straps so that it covers their lower ends: they stop at y 0.08, and
                // the belt spans 0.025 to 0.095.
                Belt(s, Leather, Brass);
                s.Layer();
                s.RoundRect(-0.22f, -0.04f, -0.1f, 0.07f, 0.025f, LeatherDark);
                break;
            case "archer":
                s.Stroke(0.05f, LeatherDark, -0.17f, 0.46f, 0.19f, 0.1f);
                Belt(s, Leather, Brass);
                s.Layer();
                s.RoundRect(0.06f, -0.05f, 0.17f, 0.06f, 0.03f, Leather);
                break;
            case "hat":
                s.Stroke(0.04f, Rope, -0.235f, 0.08f, 0.0f, 0.06f, 0.235f, 0.08f);
                s.Stroke(0.028f, Rope, 0.16f, 0.07f, 0.18f, -0.08f);
                s.Circle(0.18f, -0.1f, 0.03f, Rope);
                break;
            case "sword":
                s.Stroke(0.055f, LeatherDark, -0.17f, 0.46f, 0.2f, 0.06f);
                Belt(s, Leather, Steel);
                break;
            case "helmet":
                s.Blob(Steel, -0.19f, 0.2f, 0.0f, 0.17f, 0.2f, 0.2f, 0.2f, 0.38f, 0.1f, 0.49f, -0.1f, 0.49f, -0.2f, 0.38f);
                s.FlatBlob(Color.White.WithAlpha(0.5f), 0.04f, 0.42f, 0.13f, 0.43f, 0.15f, 0.33f, 0.08f, 0.36f);
                s.FlatCircle(-0.12f, 0.24f, 0.015f, SteelDark);
                s.FlatCircle(0.13f, 0.24f, 0.015f, SteelDark);
                Belt(s, Leather, Brass);
                s.Layer();
                for (var i = 0; i < 4; i++)
                {
                    // Left edges fall at -0.17, -0.055, 0.06 and 0.175. Each strip is 0.09 wide,
                    // which leaves gaps of 0.025, and its top at 0.03 overlaps the belt's lower
                    // edge at 0.025.
                    var x = -0.17f + i * 0.115f;
                    s.RoundRect(x, -0.12f, x + 0.09f, 0.03f, 0.02f, Leather);
                }
                break;
            case "crew":
                s.RoundRect(-0.11f, 0.1f, 0.15f, 0.36f, 0.04f, Leather);
                s.FlatStroke(0.02f, LeatherDark, -0.06f, 0.3f, 0.1f, 0.3f);
                Belt(s, LeatherDark, Brass);
                s.Layer();
                s.Stroke(0.035f, SteelDark, 0.16f, 0.04f, 0.2f, -0.06f);
                s.RoundRect(0.15f, -0.1f, 0.26f, -0.05f, 0.02f, Steel);
                break;
        }
        return s.Build();
    }

    /// <summary>
    /// Callers draw what the belt should cover before this call, and pouches or tools that hang
    /// over it afterwards. The buckle sits right of centre, toward the side the figure faces.
    /// </summary>
    private static void Belt(Sketch s, Color strap, Color buckle)
    {
        s.Layer();
        s.RoundRect(-0.225f, 0.025f, 0.225f, 0.095f, 0.025f, strap);
        s.Layer();
        s.RoundRect(0.09f, 0.015f, 0.16f, 0.105f, 0.015f, buckle);
        s.FlatRect(0.11f, 0.04f, 0.14f, 0.08f, 0.005f, strap.Darker(0.3f));
    }

    /// <summary>The team-coloured tunic, shirt or robe.</summary>
    public static Picture Tunic(string kind)
    {
        var s = new Sketch();
        // The hem's height and half its width; a lower hem makes a longer garment. The outline
        // from y 0.14 up is the same for all kinds, so the straps and plates in Body fit any of
        // them. The default serves "sword" and "helmet".
        var (hem, half) = kind switch
        {
            "hat" => (-0.28f, 0.27f),
            "archer" => (-0.14f, 0.23f),
            "pick" => (-0.06f, 0.215f),
            "crew" => (-0.08f, 0.22f),
            _ => (-0.11f, 0.225f),
        };
        s.Blob(Cloth, -half, hem, 0f, hem - 0.012f, half, hem, 0.21f, 0.14f, 0.185f, 0.42f, 0.09f, 0.515f, -0.1f, 0.515f,
            -0.195f, 0.42f, -0.215f, 0.14f);
        // Shade, trim and hem line are offsets from the two values above, so they follow a changed
        // cut. For "hat" the trim runs from x -0.25 to 0.25 at y -0.255.
        s.FlatBlob(ClothShade, -half + 0.015f, hem + 0.02f, -0.205f, 0.15f, -0.19f, 0.4f, -0.1f, 0.49f, -0.07f, 0.38f,
            -0.1f, 0.12f, -half + 0.07f, hem + 0.03f);
        s.FlatEllipse(0.07f, 0.38f, 0.07f, 0.05f, ClothLight.WithAlpha(0.7f), -20);
        s.FlatStroke(0.03f, ClothTrim, -half + 0.02f, hem + 0.025f, half - 0.02f, hem + 0.025f);
        s.FlatStroke(0.025f, ClothShade, -0.04f, 0.5f, 0.04f, 0.42f, 0.1f, 0.5f);
        // The stars have fixed heights of -0.1 and -0.18, which fit only the robe's hem at -0.28;
        // the next longest hem, -0.14, would leave the lower star off the cloth.
        if (kind == "hat")
        {
            s.FlatStroke(0.035f, ClothTrim, 0.1f, 0.48f, 0.04f, 0.1f, 0.02f, hem + 0.03f);
            Star(s, -0.08f, -0.1f, 0.045f, ClothTrim);
            Star(s, 0.13f, -0.18f, 0.035f, ClothTrim);
        }
        return s.Build();
    }

    public static void Star(Sketch s, float x, float y, float r, Color c)
    {
        // Ten corners as x, y pairs, one every 36 degrees from straight up. Even corners lie at r
        // and odd ones at 0.45 r, which gives five points. With r 0.045, corner 0 is 0.045 above
        // the centre and corner 1 is about 0.02 away at 126 degrees.
        var pts = new float[20];
        for (var i = 0; i < 10; i++)
        {
            var a = (90 + i * 36) * MathUtil.Deg2Rad;
            var rr = i % 2 == 0 ? r : r * 0.45f;
            pts[2 * i] = x + MathF.Cos(a) * rr;
            pts[2 * i + 1] = y + MathF.Sin(a) * rr;
        }
        s.FlatPoly(c, pts);
    }

    // ---- arms and legs ---------------------------------------------------------------------------

    public static Picture Arm(string kind, bool near)
    {
        var s = new Sketch();
        s.Stroke(0.085f, Skin, 0, 0, 0, -0.26f);
        // The hand spans y -0.243 to -0.367 and so overlaps the forearm's end at -0.26 without a
        // gap.
        s.Circle(0, -0.305f, 0.062f, Skin);
        s.FlatCircle(0.03f, -0.285f, 0.022f, SkinShade);
        // The bracer is the one thing that depends on near; for other kinds both arms come out
        // alike.
        if (kind == "archer" && near)
        {
            s.Layer();
            s.RoundRect(-0.055f, -0.255f, 0.055f, -0.17f, 0.02f, Leather);
        }
        if (kind == "crew")
        {
            s.Layer();
            s.RoundRect(-0.07f, -0.345f, 0.07f, -0.25f, 0.03f, LeatherDark);
        }
        return s.Build();
    }

    /// <summary>
    /// Starts at y 0.045, above the shoulder joint, and is wider than the arm's 0.085 stroke, so
    /// the arm's top stays covered as it swings.
    /// </summary>
    public static Picture Sleeve(string kind)
    {
        var s = new Sketch();
        if (kind == "hat")
        {
            s.Blob(Cloth, -0.07f, 0.045f, 0.07f, 0.045f, 0.095f, -0.2f, 0.0f, -0.25f, -0.095f, -0.2f);
            s.FlatStroke(0.03f, ClothTrim, -0.085f, -0.2f, 0.0f, -0.235f, 0.085f, -0.2f);
        }
        else
        {
            // The archer's longer sleeve ends just above the bracer, whose top is at -0.17.
            var end = kind == "archer" ? -0.16f : -0.125f;
            s.Blob(Cloth, -0.066f, 0.045f, 0.066f, 0.045f, 0.064f, end + 0.03f, 0.0f, end, -0.064f, end + 0.03f);
            s.FlatStroke(0.025f, ClothShade, -0.055f, end + 0.035f, 0.055f, end + 0.035f);
        }
        return s.Build();
    }

    /// <summary>
    /// One picture serves both legs; the roster places it twice and tints the back one.
    /// </summary>
    public static Picture Leg(string kind)
    {
        var s = new Sketch();
        // Returns early, so the robed kind skips trousers and boots. Its leg and shoe use Robe,
        // not Cloth, and so are not part of the team-coloured pieces.
        if (kind == "hat")
        {
            s.Stroke(0.09f, Robe.Darker(0.3f), 0, 0.02f, 0, -0.2f);
            s.Blob(Robe, -0.05f, -0.22f, 0.06f, -0.22f, 0.15f, -0.26f, 0.16f, -0.3f, -0.055f, -0.3f);
            return s.Build();
        }
        var trousers = kind switch
        {
            "pick" => TrousersBrown,
            "archer" => TrousersGreen,
            "crew" => TrousersBrown,
            _ => Trousers,
        };
        s.Stroke(0.1f, trousers, 0, 0.02f, 0, -0.2f);
        // The greave goes on before the boot, whose top at -0.19 then covers the greave's lower
        // edge at -0.23.
        if (kind == "helmet")
        {
            s.Layer();
            s.RoundRect(-0.05f, -0.23f, 0.065f, -0.08f, 0.025f, Steel);
        }
        s.Layer();
        var boot = kind == "archer" ? BootLight : Boot;
        s.Blob(boot, -0.055f, -0.19f, 0.05f, -0.19f, 0.1f, -0.25f, 0.115f, -0.3f, -0.06f, -0.3f);
        // The sole ends at -0.305, close to the robed kind's shoe at -0.3, which keeps the feet of
        // all kinds at nearly one ground level.
        s.FlatRect(-0.06f, -0.305f, 0.115f, -0.28f, 0.01f, boot.Darker(0.35f));
        return s.Build();
    }
}
