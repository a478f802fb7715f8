/*
 * Draws the body pieces of the giants, the imp and the zombie as vector pictures and gives them to
 * the sprite catalog under part paths. Register pairs each path with a drawing method; FigureClips
 * and FigurePortrait look pieces up by the same paths and set them at the rig's joints, so each
 * picture is drawn about its own joint at (0, 0) and faces positive x. The giants share methods
 * that branch on the kind, while the imp and zombie methods take no argument. No state is kept:
 * each method fills a new sketch from back to front and returns the built picture.
 */
using static Tallyfray.Game.Art.FigureColors;

namespace Tallyfray.Game.Art;

/// <summary>
/// The kinds that are not soldiers: the giant with its club, the large giant, the summoned imp and the
/// zombie. Giants are drawn big about the same joints as the soldiers (the game shrinks them by their
/// kind's scale), with a heavier ink so the outline reads the same after shrinking.
/// </summary>
internal static class BeastArt
{
    /// <summary>Size of a giant's build against a soldier's joints, and the scale the game draws it at.</summary>
    public static (float Build, float Shown) Giant(string kind) => kind == "halk" ? (1.65f, 0.75f) : (2f, 0.5f);

    /// <summary>
    /// Has to run before clips are baked or portraits built, since both find pieces by path.
    /// FigurePortrait checks Has first, so a misspelt part name there leaves the piece out without
    /// a word.
    /// </summary>
    public static void Register(SpriteCatalog c)
    {
        foreach (var k in new[] { "club", "halk" })
        {
            var kind = k;
            c.Register(FigurePaths.Part(kind, "head"), () => BruteHead(kind));
            c.Register(FigurePaths.Part(kind, "body"), () => BruteBody(kind));
            c.Register(FigurePaths.Part(kind, "hand_left"), () => BruteArm(kind));
            c.Register(FigurePaths.Part(kind, "hand_right"), () => BruteArm(kind));
            c.Register(FigurePaths.Part(kind, "leg"), () => BruteLeg(kind));
            c.Register(FigurePaths.Part(kind, "cloth_body"), () => BruteCloth(kind));
        }
        // Left and right hands share one drawing, and the single "leg" serves both legs, because
        // KindConstants puts the same sprite on leg_back and leg_front. A change to an arm or leg
        // therefore shows on both sides.
        c.Register(FigurePaths.Part("called", "head"), ImpHead);
        c.Register(FigurePaths.Part("called", "body"), ImpBody);
        c.Register(FigurePaths.Part("called", "hand_left"), ImpArm);
        c.Register(FigurePaths.Part("called", "hand_right"), ImpArm);
        c.Register(FigurePaths.Part("called", "leg"), ImpLeg);
        c.Register(FigurePaths.Part("called", "cloth_body"), ImpScarf);
        c.Register(FigurePaths.Part("zombie", "head"), ZombieHead);
        // The zombie's trunk goes under "torso", not "body". KindConstants sends it to
        // figure/torso only while the rig's Torso flag is set, and writes a null sprite there
        // otherwise.
        c.Register(FigurePaths.Part("zombie", "torso"), ZombieTorso);
        c.Register(FigurePaths.Part("zombie", "hand_left"), ZombieArm);
        c.Register(FigurePaths.Part("zombie", "hand_right"), ZombieArm);
        c.Register(FigurePaths.Part("zombie", "leg"), ZombieLeg);
        c.Register(FigurePaths.Part("zombie", "cloth_body"), ZombieShirt);
        c.Register(FigurePaths.Part("zombie", "cloth_hand_left"), ZombieSleeve);
        c.Register(FigurePaths.Part("zombie", "cloth_hand_right"), ZombieSleeve);
    }

    /// <summary>
    /// A kind other than "halk" falls through to the ogre colours, just as it gets the second pair
    /// of sizes from Giant.
    /// </summary>
    private static (Color Skin, Color Shade) BruteSkinOf(string kind) => kind == "halk" ? (BruteSkin, BruteShade) : (OgreSkin, OgreShade);

    /// <summary>
    /// The ink is divided by the shown scale so that shrinking cancels out: "club" gets Ink.Figure
    /// / 0.5, twice the width, and is then shown at half size. The build scale is pushed once and
    /// stays on until Build, so the brute methods give all their coordinates in unscaled units; a
    /// club point at 0.5 lands at 1.0.
    /// </summary>
    private static Sketch BruteSketch(string kind)
    {
        var (build, shown) = Giant(kind);
        var s = new Sketch(Ink.Figure / shown);
        s.Push(0, 0, 0, build);
        return s;
    }

    // ---- giants (drawn in build units) -----------------------------------------------------------

    public static Picture BruteHead(string kind)
    {
        var (skin, shade) = BruteSkinOf(kind);
        var s = BruteSketch(kind);
        s.Blob(skin, -0.18f, 0.05f, -0.2f, 0.25f, -0.1f, 0.42f, 0.1f, 0.44f, 0.24f, 0.33f, 0.29f, 0.17f, 0.28f, 0.0f, 0.12f, -0.07f, -0.08f, -0.04f);
        s.FlatBlob(shade, -0.17f, 0.08f, -0.19f, 0.24f, -0.1f, 0.36f, -0.06f, 0.2f, -0.1f, 0.05f);
        s.Layer();
        s.Ellipse(-0.1f, 0.2f, 0.05f, 0.07f, skin);
        s.FlatEllipse(-0.1f, 0.2f, 0.022f, 0.035f, shade);
        s.Layer();
        s.Blob(shade, 0.05f, 0.3f, 0.18f, 0.34f, 0.29f, 0.29f, 0.27f, 0.25f, 0.14f, 0.27f, 0.05f, 0.26f);
        s.FlatEllipse(0.2f, 0.24f, 0.03f, 0.025f, Color.White);
        s.FlatCircle(0.215f, 0.24f, 0.014f, Palette.Ink);
        s.Layer();
        s.Blob(shade, 0.24f, 0.22f, 0.33f, 0.17f, 0.31f, 0.12f, 0.24f, 0.13f);
        s.Crease(0.018f, 0.14f, 0.04f, 0.2f, 0.06f, 0.27f, 0.04f);
        // Hair and teeth tell the two giants apart. The hair also sets the top of the picture's
        // bounds, which FigurePortrait uses to scale the button face, so taller hair makes the
        // whole portrait smaller.
        if (kind == "halk")
        {
            s.Layer();
            s.Blob(HairDark, -0.16f, 0.3f, -0.14f, 0.48f, -0.05f, 0.54f, 0.02f, 0.47f, 0.08f, 0.55f, 0.14f, 0.47f, 0.2f, 0.5f, 0.22f, 0.38f, 0.05f, 0.4f);
            s.FlatStroke(0.025f, Color.White, 0.17f, 0.06f, 0.26f, 0.06f);
        }
        else
        {
            // Two tusks, with a topknot reaching about 0.62 against 0.55 for the other giant's
            // spikes.
            s.Layer();
            s.Poly(Bone, 0.17f, 0.03f, 0.2f, 0.03f, 0.185f, 0.12f);
            s.Poly(Bone, 0.25f, 0.02f, 0.28f, 0.02f, 0.27f, 0.11f);
            s.Layer();
            s.Blob(HairDark, -0.06f, 0.4f, 0.02f, 0.45f, 0.1f, 0.42f, 0.06f, 0.52f, -0.02f, 0.62f, -0.1f, 0.55f, -0.02f, 0.5f);
        }
        return s.Build();
    }

    /// <summary>
    /// The origin is the hip, which Place also uses to carry the legs, so the outline dips a little
    /// below zero to overlap their tops and rises to about 1.03 at the shoulders.
    /// </summary>
    public static Picture BruteBody(string kind)
    {
        var (skin, shade) = BruteSkinOf(kind);
        var s = BruteSketch(kind);
        s.Blob(skin, -0.42f, -0.05f, 0.0f, -0.12f, 0.42f, -0.02f, 0.52f, 0.35f, 0.47f, 0.78f, 0.26f, 1.0f, -0.16f, 1.03f, -0.46f, 0.86f, -0.52f, 0.42f);
        s.FlatBlob(shade, -0.48f, 0.4f, -0.42f, 0.82f, -0.2f, 0.98f, -0.2f, 0.6f, -0.3f, 0.1f, -0.4f, -0.02f);
        s.FlatBlob(skin.Lighter(0.25f), 0.1f, 0.78f, 0.3f, 0.9f, 0.42f, 0.72f, 0.26f, 0.7f);
        s.Crease(0.02f, 0.05f, 0.64f, 0.25f, 0.58f, 0.45f, 0.64f);
        s.Crease(0.02f, 0.3f, 0.3f, 0.32f, 0.27f);
        // Two level creases crossed by one upright at x 0.28 mark the belly muscles on this giant
        // alone.
        if (kind == "halk")
        {
            s.Crease(0.016f, 0.2f, 0.48f, 0.38f, 0.48f);
            s.Crease(0.016f, 0.22f, 0.4f, 0.38f, 0.4f);
            s.Crease(0.016f, 0.28f, 0.5f, 0.28f, 0.34f);
        }
        return s.Build();
    }

    /// <summary>
    /// Uses the same origin and scale as BruteBody, because the clips write identical placements
    /// for cloth_body and tr_body. If the body outline changes, the waist and strap points here
    /// must follow.
    /// </summary>
    public static Picture BruteCloth(string kind)
    {
        var s = BruteSketch(kind);
        if (kind == "halk")
        {
            s.Poly(Cloth, -0.47f, 0.16f, 0.47f, 0.16f, 0.5f, -0.3f, 0.36f, -0.24f, 0.28f, -0.38f, 0.16f, -0.26f, 0.0f, -0.3f,
                -0.14f, -0.22f, -0.24f, -0.36f, -0.34f, -0.25f, -0.5f, -0.32f);
            s.FlatPoly(ClothShade, -0.47f, 0.14f, -0.2f, 0.14f, -0.24f, -0.3f, -0.34f, -0.23f, -0.48f, -0.3f);
            s.FlatStroke(0.05f, ClothShade, -0.46f, 0.1f, 0.46f, 0.1f);
            s.FlatCircle(0.2f, -0.05f, 0.04f, ClothShade);
        }
        else
        {
            // The strap runs from the back shoulder down to the front hip, ending at the belt's
            // height so that the belt, drawn next, covers its lower end.
            s.Stroke(0.1f, Cloth, -0.38f, 0.92f, 0.0f, 0.55f, 0.42f, 0.12f);
            s.Layer();
            s.Blob(Cloth, -0.45f, 0.12f, 0.0f, 0.08f, 0.45f, 0.13f, 0.45f, -0.06f, 0.0f, -0.1f, -0.45f, -0.08f);
            s.Poly(Cloth, 0.02f, -0.05f, 0.32f, -0.05f, 0.3f, -0.42f, 0.18f, -0.36f, 0.06f, -0.44f);
            s.FlatPoly(ClothShade, 0.05f, -0.08f, 0.12f, -0.08f, 0.1f, -0.4f, 0.06f, -0.42f);
            s.FlatStroke(0.03f, ClothTrim, -0.44f, 0.08f, 0.0f, 0.04f, 0.44f, 0.09f);
        }
        return s.Build();
    }

    public static Picture BruteArm(string kind)
    {
        var (skin, shade) = BruteSkinOf(kind);
        var s = BruteSketch(kind);
        // The fist hangs at -0.72, so its top (-0.54 or -0.57) overlaps the arm's end at -0.6 and
        // leaves no gap at the wrist.
        var fist = kind == "halk" ? 0.18f : 0.15f;
        s.Stroke(kind == "halk" ? 0.3f : 0.26f, skin, 0, 0.02f, 0.02f, -0.34f, 0.0f, -0.6f);
        s.Circle(0, -0.72f, fist, skin);
        s.FlatStroke(0.06f, shade, -0.07f, -0.05f, -0.06f, -0.5f);
        s.FlatCircle(0.05f, -0.68f, fist * 0.4f, shade);
        // The band spans -0.62 to -0.52 and so covers the seam between arm and fist.
        if (kind == "club")
        {
            s.Layer();
            s.RoundRect(-0.15f, -0.62f, 0.15f, -0.52f, 0.04f, Leather);
        }
        return s.Build();
    }

    /// <summary>
    /// The sole lies at -0.62 build units, about -1.24 once the club giant's scale of 2 is applied.
    /// Moving it shifts the feet against the ground unless the rig's joints move too.
    /// </summary>
    public static Picture BruteLeg(string kind)
    {
        var (skin, shade) = BruteSkinOf(kind);
        var s = BruteSketch(kind);
        s.Stroke(0.3f, skin, 0, 0.02f, 0, -0.46f);
        s.FlatStroke(0.08f, shade, -0.08f, 0.0f, -0.08f, -0.4f);
        s.Blob(skin, -0.14f, -0.47f, 0.12f, -0.48f, 0.25f, -0.55f, 0.24f, -0.62f, -0.15f, -0.62f);
        s.Crease(0.014f, 0.16f, -0.62f, 0.18f, -0.57f);
        s.Crease(0.014f, 0.1f, -0.62f, 0.12f, -0.57f);
        return s.Build();
    }

    // ---- the summoned imp --------------------------------------------------------------------------

    public static Picture ImpHead()
    {
        var s = new Sketch();
        // The horns come first because their base corners lie inside the skull circle (radius 0.2
        // about 0.03, 0.19), which then covers them.
        s.Poly(Bone, -0.08f, 0.34f, 0.0f, 0.36f, -0.12f, 0.5f, -0.2f, 0.52f);
        s.Poly(Bone, 0.08f, 0.36f, 0.15f, 0.33f, 0.17f, 0.48f, 0.13f, 0.56f);
        s.Layer();
        s.Poly(ImpSkin, -0.12f, 0.22f, -0.32f, 0.3f, -0.14f, 0.12f);
        s.Circle(0.03f, 0.19f, 0.2f, ImpSkin);
        s.FlatEllipse(-0.05f, 0.1f, 0.13f, 0.08f, ImpShade.WithAlpha(0.6f), 20);
        s.FlatEllipse(0.12f, 0.22f, 0.065f, 0.075f, ImpEye);
        s.FlatEllipse(0.135f, 0.22f, 0.016f, 0.05f, Palette.Ink);
        s.Crease(0.018f, 0.06f, 0.08f, 0.13f, 0.06f, 0.21f, 0.1f);
        s.FlatPoly(Color.White, 0.1f, 0.07f, 0.13f, 0.065f, 0.115f, 0.035f);
        s.FlatPoly(Color.White, 0.16f, 0.07f, 0.19f, 0.085f, 0.18f, 0.05f);
        s.FlatStroke(0.03f, ImpShade, 0.06f, 0.31f, 0.18f, 0.29f);
        return s.Build();
    }

    public static Picture ImpBody()
    {
        var s = new Sketch();
        // The tail belongs to the body picture, so it turns with the body and has no motion of its
        // own. It starts inside the trunk's outline, which is drawn over its root.
        s.Stroke(0.03f, ImpShade, -0.13f, 0.06f, -0.22f, 0.0f, -0.3f, 0.02f, -0.33f, 0.1f, -0.31f, 0.17f);
        s.Poly(ImpShade, -0.36f, 0.17f, -0.31f, 0.27f, -0.26f, 0.17f, -0.31f, 0.2f);
        s.Layer();
        s.Blob(ImpSkin, -0.15f, -0.02f, 0.0f, -0.05f, 0.16f, 0.0f, 0.18f, 0.16f, 0.12f, 0.32f, -0.1f, 0.32f, -0.17f, 0.15f);
        s.FlatBlob(ImpSkin.Lighter(0.35f), 0.02f, 0.0f, 0.14f, 0.04f, 0.14f, 0.18f, 0.04f, 0.16f);
        s.FlatBlob(ImpShade, -0.15f, 0.0f, -0.16f, 0.16f, -0.1f, 0.28f, -0.07f, 0.12f);
        return s.Build();
    }

    public static Picture ImpScarf()
    {
        var s = new Sketch();
        s.Stroke(0.06f, Cloth, -0.05f, 0.3f, -0.2f, 0.24f, -0.3f, 0.28f);
        s.Layer();
        // The band covers the trunk's upper edge at 0.32, where the head meets it.
        s.RoundRect(-0.13f, 0.25f, 0.14f, 0.33f, 0.04f, Cloth);
        s.FlatStroke(0.02f, ClothShade, -0.11f, 0.27f, 0.12f, 0.27f);
        return s.Build();
    }

    public static Picture ImpArm()
    {
        var s = new Sketch();
        s.Stroke(0.065f, ImpSkin, 0, 0, 0.0f, -0.16f);
        s.Circle(0, -0.2f, 0.05f, ImpSkin);
        s.Layer();
        // Claws start inside the hand, whose lower edge is at -0.25. Their bases are 0.03 apart
        // but their tips 0.035, plus a lean of 0.02, so they fan forward: the tips fall at -0.015,
        // 0.02 and 0.055.
        for (var i = -1; i <= 1; i++) s.Poly(Bone, i * 0.03f - 0.012f, -0.23f, i * 0.03f + 0.012f, -0.23f, i * 0.035f + 0.02f, -0.29f);
        return s.Build();
    }

    public static Picture ImpLeg()
    {
        var s = new Sketch();
        s.Stroke(0.07f, ImpShade, 0, 0.02f, 0.04f, -0.09f, -0.01f, -0.17f);
        s.Layer();
        s.Ellipse(0.01f, -0.19f, 0.05f, 0.03f, Palette.Ink.Lighter(0.2f));
        return s.Build();
    }

    // ---- the zombie --------------------------------------------------------------------------------

    public static Picture ZombieHead()
    {
        var s = new Sketch();
        // The neck reaches up to 0.07, past the skull's lower edge at 0.015, so the two stay
        // joined.
        s.Stroke(0.1f, ZombieShade, 0, -0.03f, 0.01f, 0.07f);
        s.Circle(0.03f, 0.25f, 0.235f, ZombieSkin);
        s.Circle(0.255f, 0.215f, 0.032f, ZombieSkin);
        s.FlatEllipse(-0.04f, 0.16f, 0.15f, 0.09f, ZombieShade.WithAlpha(0.6f), 20);
        s.FlatEllipse(0.15f, 0.27f, 0.055f, 0.06f, ZombieShade.Darker(0.3f));
        s.FlatCircle(0.16f, 0.27f, 0.035f, Color.White);
        s.FlatCircle(0.17f, 0.265f, 0.012f, Palette.Ink);
        s.FlatPoly(Palette.Ink, 0.13f, 0.12f, 0.245f, 0.13f, 0.22f, 0.07f, 0.15f, 0.07f);
        s.FlatPoly(Bone, 0.15f, 0.12f, 0.175f, 0.12f, 0.16f, 0.095f);
        s.FlatPoly(Bone, 0.2f, 0.125f, 0.225f, 0.125f, 0.21f, 0.1f);
        s.Crease(0.012f, -0.05f, 0.4f, 0.08f, 0.36f);
        // Four stitches cross the scar above. Each steps 0.035 right and 0.01 down, close to the
        // scar's own slope, so the last, from 0.32 to 0.38, still straddles it.
        for (var i = 0; i < 4; i++) s.Crease(0.01f, -0.03f + i * 0.035f, 0.35f + i * -0.01f, -0.02f + i * 0.035f, 0.41f + i * -0.01f);
        s.Layer();
        s.Ellipse(-0.025f, 0.235f, 0.046f, 0.06f, ZombieSkin);
        s.Layer();
        s.Blob(HairDark, -0.22f, 0.24f, -0.24f, 0.4f, -0.14f, 0.44f, -0.1f, 0.5f, 0.0f, 0.46f, 0.04f, 0.52f, 0.1f, 0.47f, 0.0f, 0.4f, -0.1f, 0.3f, -0.14f, 0.2f);
        return s.Build();
    }

    public static Picture ZombieTorso()
    {
        var s = new Sketch();
        s.Blob(ZombieSkin, -0.2f, -0.08f, 0.2f, -0.08f, 0.2f, 0.18f, 0.17f, 0.42f, 0.08f, 0.5f, -0.1f, 0.5f, -0.19f, 0.42f, -0.21f, 0.15f);
        s.FlatBlob(ZombieShade, -0.2f, -0.05f, -0.2f, 0.4f, -0.1f, 0.48f, -0.08f, 0.2f);
        // Ribs sit at 0.22, 0.29 and 0.36, each falling 0.02 towards the front. The shirt's torn
        // neckline peaks at 0.34, so the top rib is the one that shows above it.
        for (var i = 0; i < 3; i++) s.FlatStroke(0.022f, Bone, 0.02f, 0.22f + i * 0.07f, 0.17f, 0.2f + i * 0.07f);
        return s.Build();
    }

    public static Picture ZombieShirt()
    {
        var s = new Sketch();
        s.Poly(Cloth, -0.215f, 0.14f, -0.195f, 0.42f, -0.1f, 0.515f, -0.02f, 0.5f, -0.06f, 0.4f, 0.02f, 0.3f, 0.1f, 0.34f,
            0.2f, 0.26f, 0.21f, 0.08f, 0.15f, -0.06f, 0.1f, 0.02f, 0.04f, -0.09f, -0.04f, 0.0f, -0.1f, -0.1f, -0.16f, -0.02f, -0.23f, -0.08f);
        s.FlatPoly(ClothShade, -0.21f, 0.14f, -0.19f, 0.4f, -0.1f, 0.49f, -0.08f, 0.2f, -0.12f, -0.06f, -0.2f, -0.04f);
        // The hole is painted in skin colour, not cut out, and the crease stays within its 0.035
        // radius.
        s.FlatCircle(0.1f, 0.12f, 0.035f, ZombieSkin);
        s.Crease(0.012f, 0.09f, 0.15f, 0.11f, 0.09f);
        return s.Build();
    }

    /// <summary>
    /// Drawn about the same joint as ZombieArm and wider than it (0.132 against 0.08), so the arm
    /// stays inside the cloth as both turn together.
    /// </summary>
    public static Picture ZombieSleeve()
    {
        var s = new Sketch();
        s.Poly(Cloth, -0.066f, 0.045f, 0.066f, 0.045f, 0.064f, -0.09f, 0.03f, -0.06f, 0.0f, -0.12f, -0.03f, -0.07f, -0.064f, -0.1f);
        return s.Build();
    }

    public static Picture ZombieArm()
    {
        var s = new Sketch();
        s.Stroke(0.08f, ZombieSkin, 0, 0, 0, -0.26f);
        s.Circle(0, -0.3f, 0.058f, ZombieSkin);
        s.Layer();
        // Fingers begin at -0.33, inside the palm circle that ends at -0.358, and spread slightly
        // forward.
        for (var i = -1; i <= 1; i++) s.Stroke(0.025f, ZombieSkin, i * 0.025f, -0.33f, i * 0.03f + 0.01f, -0.38f);
        s.FlatStroke(0.03f, ZombieShade, -0.02f, -0.05f, -0.02f, -0.2f);
        return s.Build();
    }

    public static Picture ZombieLeg()
    {
        var s = new Sketch();
        s.Poly(ZombieRags, -0.055f, 0.03f, 0.055f, 0.03f, 0.055f, -0.14f, 0.02f, -0.12f, 0.0f, -0.17f, -0.03f, -0.13f, -0.055f, -0.16f);
        s.Layer();
        // The shin starts at -0.12, level with the highest notch in the ragged hem, so no gap
        // opens between trouser and leg.
        s.Stroke(0.07f, ZombieSkin, 0.0f, -0.12f, 0.0f, -0.24f);
        s.Blob(ZombieSkin, -0.045f, -0.23f, 0.05f, -0.23f, 0.11f, -0.27f, 0.1f, -0.3f, -0.05f, -0.3f);
        return s.Build();
    }
}
