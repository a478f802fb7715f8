/*
 * Draws the icons for the army buttons and registers them through IconArt. Register pairs each
 * kind's name with a drawing method, and Bust wraps that method in a shared pose. The drawing
 * methods work from back to front: weapon, shoulders, head, then headgear and small details, so
 * moving a call changes what hides what. Shoulders and TopRounded supply the body they share, and
 * UiShapes supplies the weapons and some of the heads and hats.
 */
namespace Tallyfray.Game.Art;

/// <summary>
/// The production buttons' icons: a head and shoulders of each trainable kind in its headgear, with its
/// weapon behind, so the row of buttons reads as the army's faces.
/// </summary>
internal static class PortraitArt
{
    public static void Register(SpriteCatalog c)
    {
        // Busts are drawn a little large and set down so the shoulders meet the icon's lower edge.
        Bust(c, "pick", Miner);
        Bust(c, "sword", Swordsman);
        Bust(c, "archer", Archer);
        Bust(c, "helmet", Spearman);
        Bust(c, "hat", Magician);
        Bust(c, "club", Giant);
        // Skips Bust, having no shoulders to set on the lower edge, and so brings its own offset
        // and scale.
        IconArt.Icon(c, UiPaths.BtnArmy("catapult"), p => UiShapes.Catapult(p.At(0.02f, -0.03f, 0.9f), Palette.Wood, Palette.WoodDark, Palette.Iron));
    }

    /// <summary>
    /// The offset and scale belong together: the shoulders' base at -0.5 becomes -0.5 * 0.9 - 0.05
    /// = -0.5, still the lower edge. Change one without the other and the bust floats or sinks.
    /// </summary>
    private static void Bust(SpriteCatalog c, string kind, Action<UiPen> draw) =>
        IconArt.Icon(c, UiPaths.BtnArmy(kind), p => draw(p.At(0, -0.05f, 0.9f)));

    /// <summary>Shoulders in the side's cloth, below a head centred at (x, y).</summary>
    private static void Shoulders(UiPen p, float x, float y, Color cloth, Color clothDark)
    {
        // Rounded on top and cut flat at the icon's lower edge, ink and all, like a bust on a plinth.
        var o = p.Outline;
        // The ink is a larger shape underneath, not an outline, so none runs along the base.
        // Growing the radius by o as well keeps the corner centres in place and the ink evenly
        // wide around the curve.
        p.Poly(Palette.Ink, TopRounded(x - 0.3f - o, -0.5f, x + 0.3f + o, y - 0.12f + o, 0.14f + o));
        p.Poly(cloth, TopRounded(x - 0.3f, -0.5f, x + 0.3f, y - 0.12f, 0.14f));
        p.Poly(clothDark, TopRounded(x + 0.08f, -0.5f, x + 0.3f, y - 0.12f, 0.12f));
    }

    /// <summary>
    /// Corners run counterclockwise from the lower left, with y1 as the top. The right arc must
    /// come before the left one, or the outline would cross itself; the flat top is the line
    /// joining them.
    /// </summary>
    private static float[] TopRounded(float x0, float y0, float x1, float y1, float r)
    {
        var pts = new List<float> { x0, y0, x1, y0 };
        pts.AddRange(ShapePoints.Arc(x1 - r, y1 - r, r, 0, 90, 6));
        pts.AddRange(ShapePoints.Arc(x0 + r, y1 - r, r, 90, 180, 6));
        return pts.ToArray();
    }

    public static void Miner(UiPen p)
    {
        UiShapes.Pickaxe(p.At(0.16f, 0.1f, 0.8f, -30), Palette.Iron, Palette.IronDark);
        Shoulders(p, -0.04f, -0.16f, Palette.Leather, Palette.LeatherDark);
        UiShapes.Face(p.At(-0.04f, -0.14f), Palette.Skin, Palette.SkinShade, 0.28f, 0.28f);
        // A moustache, because a miner has earned one.
        p.IPoly(UiStyle.Hair, -0.04f, -0.2f, -0.14f, -0.24f, -0.2f, -0.2f, -0.12f, -0.18f, -0.04f, -0.16f, 0.04f, -0.18f, 0.12f, -0.2f, 0.06f, -0.24f);
        p.IPoly(Palette.Gold, -0.34f, 0.02f, -0.3f, 0.2f, -0.18f, 0.31f, -0.04f, 0.35f, 0.1f, 0.31f, 0.22f, 0.2f, 0.26f, 0.02f);
        p.Poly(Palette.GoldDark, 0.02f, 0.02f, 0.1f, 0.31f, 0.22f, 0.2f, 0.26f, 0.02f);
        // Comes after the dome and covers its foot at 0.02. It is centred on x = -0.04 like the
        // face and the dome, so these move together.
        p.IRect(-0.4f, -0.02f, 0.32f, 0.06f, Palette.GoldDark, 0.04f);
        p.Ellipse(-0.18f, 0.22f, 0.07f, 0.04f, UiStyle.White.WithAlpha(0.6f), 35);
        // The halo goes under the lamp, so just its outer part shows around the inked disc.
        p.Circle(-0.04f, 0.2f, 0.14f, UiStyle.Glow.WithAlpha(0.35f));
        p.ICircle(-0.04f, 0.18f, 0.07f, UiStyle.Glow);
        p.Circle(-0.06f, 0.2f, 0.025f, UiStyle.White);
    }

    public static void Swordsman(UiPen p)
    {
        UiShapes.Sword(p.At(0.22f, 0.06f, 0.9f, -32), Palette.Iron, Palette.IronDark);
        Shoulders(p, -0.04f, -0.16f, Palette.Cloth, Palette.ClothDark);
        UiShapes.Face(p.At(-0.04f, -0.14f), Palette.Skin, Palette.SkinShade, 0.28f, 0.28f);
        // Runs up the left side and over the crown, then back along the fringe, leaving the face
        // open below.
        p.IPoly(UiStyle.Hair, -0.32f, -0.06f, -0.34f, 0.1f, -0.24f, 0.24f, -0.04f, 0.3f, 0.16f, 0.24f, 0.26f, 0.08f, 0.22f, -0.04f, 0.14f, 0.06f, -0.04f, 0.1f, -0.2f, 0.06f, -0.26f, -0.06f);
        p.IRect(-0.33f, 0.04f, 0.26f, 0.13f, UiStyle.Red, 0.04f);
        p.Rect(-0.3f, 0.095f, 0.22f, 0.115f, UiStyle.RedLight, 0.01f);
        // Both tails start at 0.24, inside the band's right end at 0.26, so they look tied to it.
        p.IPoly(UiStyle.Red, 0.24f, 0.1f, 0.4f, 0.16f, 0.36f, 0.04f);
        p.IPoly(UiStyle.RedDark, 0.24f, 0.06f, 0.38f, -0.04f, 0.3f, -0.06f);
    }

    public static void Archer(UiPen p)
    {
        UiShapes.Bow(p.At(0.26f, 0.04f, 0.92f), arrow: false);
        Shoulders(p, -0.05f, -0.16f, UiStyle.GreenDark, UiStyle.GreenDark.Darker(0.2f));
        // The hood: a pointed cowl behind the head and a rim around the face.
        p.IPoly(UiStyle.Green, -0.36f, -0.3f, -0.38f, 0.06f, -0.28f, 0.28f, -0.08f, 0.4f, 0.22f, 0.44f, 0.16f, 0.3f, 0.28f, 0.06f, 0.26f, -0.3f);
        p.Poly(UiStyle.GreenDark, 0.06f, 0.36f, 0.22f, 0.44f, 0.16f, 0.3f, 0.28f, 0.06f, 0.26f, -0.3f, 0.12f, -0.3f, 0.16f, 0.1f);
        UiShapes.Face(p.At(-0.05f, -0.12f), Palette.Skin, Palette.SkinShade, 0.24f, 0.25f);
        // Drawn after the face to cover its edge. The arc from 15 to 165 degrees leaves the lower
        // part open, where the chin meets the shoulders.
        p.IRing(-0.05f, -0.1f, 0.27f, 0.07f, 15, 165, UiStyle.Green);
        p.Ring(-0.06f, -0.09f, 0.28f, 0.025f, 90, 155, UiStyle.GreenLight);
        // Thinner ink than the pen's own, so the outline does not swallow so small a shape.
        p.WithOutline(0.025f).IPoly(UiStyle.Red, 0.16f, 0.34f, 0.32f, 0.42f, 0.22f, 0.28f);
    }

    public static void Spearman(UiPen p)
    {
        UiShapes.Spear(p.At(0.3f, 0.04f, 0.92f, -8), Palette.Iron, Palette.IronDark);
        Shoulders(p, -0.04f, -0.16f, Palette.Cloth, Palette.ClothDark);
        UiShapes.Face(p.At(-0.04f, -0.13f), Palette.Skin, Palette.SkinShade, 0.27f, 0.28f);
        // Goes on after the face, so it hides the top of the head.
        UiShapes.Helmet(p.At(-0.04f, 0.06f, 0.8f), Palette.Iron, Palette.IronDark, UiStyle.Red);
    }

    public static void Magician(UiPen p)
    {
        UiShapes.Staff(p.At(0.3f, 0.04f, 0.9f, -8), Palette.Gem, Palette.GemDark);
        Shoulders(p, -0.05f, -0.16f, UiStyle.Purple, UiStyle.PurpleDark);
        UiShapes.Face(p.At(-0.05f, -0.1f), Palette.Skin, Palette.SkinShade, 0.25f, 0.26f);
        // A long white beard that hides the mouth.
        p.IPoly(UiStyle.Cloud, -0.26f, -0.12f, -0.2f, -0.28f, -0.12f, -0.38f, -0.05f, -0.44f, 0.02f, -0.38f, 0.1f, -0.28f, 0.16f, -0.12f, 0.06f, -0.16f, -0.05f, -0.13f, -0.16f, -0.16f);
        p.Poly(UiStyle.CloudShade, 0.0f, -0.2f, 0.1f, -0.28f, 0.02f, -0.38f, -0.05f, -0.44f, -0.02f, -0.34f);
        // A second shape over the beard's upper edge; its own ink sets it apart from the beard,
        // which has the same colour.
        p.IPoly(UiStyle.Cloud, -0.05f, -0.13f, -0.16f, -0.09f, -0.22f, -0.13f, -0.14f, -0.17f, -0.05f, -0.15f, 0.04f, -0.17f, 0.12f, -0.13f, 0.06f, -0.09f);
        UiShapes.MageHat(p.At(-0.06f, 0.2f, 0.72f), UiStyle.Purple, UiStyle.PurpleDark, Palette.Gold);
    }

    public static void Giant(UiPen p)
    {
        UiShapes.Club(p.At(0.2f, 0.08f, 0.84f, -24), Palette.Wood, Palette.WoodDark, Palette.Iron);
        // Set 0.08 higher than the miner's, so they top out at -0.2 instead of -0.28 and the giant
        // looks bulkier.
        Shoulders(p, -0.04f, -0.08f, Palette.Leather, Palette.LeatherDark);
        // Ears come before the head, whose edge then covers their inner side.
        p.IEllipse(-0.39f, -0.02f, 0.06f, 0.09f, UiStyle.GiantSkin);
        p.IEllipse(0.31f, -0.02f, 0.06f, 0.09f, UiStyle.GiantSkin);
        p.IPoly(UiStyle.GiantSkin, -0.36f, 0.08f, -0.3f, 0.26f, -0.16f, 0.34f, 0.06f, 0.34f, 0.2f, 0.26f, 0.28f, 0.08f, 0.3f, -0.18f, 0.2f, -0.34f, -0.04f, -0.38f, -0.28f, -0.34f, -0.38f, -0.18f);
        p.Poly(UiStyle.GiantSkinDark, 0.1f, -0.36f, 0.2f, -0.34f, 0.3f, -0.18f, 0.28f, 0.08f, 0.2f, 0.26f, 0.14f, 0.2f, 0.2f, -0.1f);
        p.Ellipse(-0.2f, 0.2f, 0.08f, 0.05f, UiStyle.White.WithAlpha(0.35f), 30);
        // A heavy brow over small eyes, and a jaw with tusks.
        p.Poly(Palette.Ink, -0.28f, 0.12f, -0.04f, 0.04f, 0.18f, 0.12f, 0.18f, 0.17f, -0.04f, 0.1f, -0.28f, 0.17f);
        p.Ellipse(-0.15f, 0.02f, 0.055f, 0.045f, UiStyle.White);
        p.Ellipse(0.07f, 0.02f, 0.055f, 0.045f, UiStyle.White);
        // Each pupil sits 0.02 from its eye's centre towards the nose, which gives a slight
        // squint.
        p.Circle(-0.13f, 0.015f, 0.028f, Palette.Ink);
        p.Circle(0.05f, 0.015f, 0.028f, Palette.Ink);
        p.Ellipse(-0.03f, -0.07f, 0.08f, 0.06f, UiStyle.GiantSkinDark);
        p.Ellipse(-0.05f, -0.05f, 0.03f, 0.02f, UiStyle.White.WithAlpha(0.45f));
        p.Poly(Palette.Ink, -0.22f, -0.16f, 0.16f, -0.16f, 0.12f, -0.26f, -0.18f, -0.26f);
        // The tusks stand on the mouth's lower edge and their tips, at -0.13, rise 0.03 above its
        // upper edge at -0.16, so they must follow the mouth.
        p.WithOutline(0.02f).IPoly(UiStyle.Cream, -0.15f, -0.25f, -0.11f, -0.13f, -0.07f, -0.25f);
        p.WithOutline(0.02f).IPoly(UiStyle.Cream, 0.03f, -0.25f, 0.07f, -0.13f, 0.11f, -0.25f);
        // The tuft's lower points lie close to the skull's top at 0.34, so hair and head join.
        p.IPoly(UiStyle.Hair, -0.16f, 0.32f, -0.1f, 0.44f, -0.02f, 0.36f, 0.04f, 0.46f, 0.08f, 0.33f);
    }
}
