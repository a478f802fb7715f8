/*
 * Draws the booster icons and registers them under UiPaths.BtnBust paths through IconArt.Icon,
 * which fixes their bounds at 1×1. The icons are compositions: pens moved, scaled and turned with
 * At are passed to UiShapes, to IconArt parts such as Nugget, Plus and Army, and to the local
 * TimesTwo, LightningBolt and Cloud. Nothing is kept between drawings; the pen passed in carries
 * the placement. Later calls paint over earlier ones, so reordering lines changes what is hidden.
 */
namespace Tallyfray.Game.Art;

/// <summary>
/// The booster icons: each says what its booster does (faster digging, faster sword strokes, arrows from
/// the sky, healing, a truce, immunity, reinforcements, a summoned giant). The shop shows them too.
/// </summary>
internal static class BoosterArt
{
    public static void Register(SpriteCatalog c)
    {
        IconArt.Icon(c, UiPaths.BtnBust("bust_gold_x2"), GoldX2);
        IconArt.Icon(c, UiPaths.BtnBust("bust_attack"), FastAttack);
        IconArt.Icon(c, UiPaths.BtnBust("bust_arrows"), ArrowRain);
        IconArt.Icon(c, UiPaths.BtnBust("bust_hp"), Heal);
        IconArt.Icon(c, UiPaths.BtnBust("bust_bird"), Dove);
        IconArt.Icon(c, UiPaths.BtnBust("bust_shield"), Invincible);
        IconArt.Icon(c, UiPaths.BtnBust("bust_army"), Reinforcement);
        IconArt.Icon(c, UiPaths.BtnBust("bust_giant"), SummonGiant);
    }

    /// <summary>"x2" in thick cream strokes, one unit tall, its lower-left corner at the pen's origin.</summary>
    public static void TimesTwo(UiPen p)
    {
        // Stroke width in the same unit as the glyphs; half of it, 0.1, sticks out past the
        // coordinates on every side.
        var w = 0.2f;
        p.ILine(w, UiStyle.Cream, 0.0f, 0.0f, 0.42f, 0.56f);
        p.ILine(w, UiStyle.Cream, 0.0f, 0.56f, 0.42f, 0.0f);
        p.ILine(w, UiStyle.Cream, 0.6f, 0.74f, 0.74f, 0.92f, 0.94f, 0.94f, 1.08f, 0.8f, 1.06f, 0.6f, 0.62f, 0.04f, 1.12f, 0.04f);
        // Repaints the first stroke without ink, since the second stroke's edge has just cut
        // across it. The crossing then reads as one joined shape.
        p.Line(w, UiStyle.Cream, 0.0f, 0.0f, 0.42f, 0.56f);
    }

    public static void LightningBolt(UiPen p)
    {
        // One unit tall, from -0.5 to 0.5, so the scale passed to At is the bolt's height in the
        // icon.
        p.IPoly(Palette.Gold, 0.08f, 0.5f, -0.22f, 0.02f, -0.02f, 0.02f, -0.12f, -0.5f, 0.24f, 0.06f, 0.04f, 0.06f, 0.18f, 0.5f);
        p.Poly(UiStyle.GoldLight, 0.08f, 0.46f, -0.16f, 0.06f, -0.06f, 0.06f, 0.1f, 0.46f);
    }

    public static void GoldX2(UiPen p)
    {
        IconArt.Nugget(p.At(-0.04f, -0.26f, 0.86f));
        UiShapes.Pickaxe(p.At(-0.12f, 0.06f, 0.72f, 35), Palette.Iron, Palette.IronDark);
        // The origin is the text's lower-left corner, not its middle. At scale 0.3 the strokes
        // reach about x 0.45 and y 0.45, just inside the icon's bound of 0.5.
        TimesTwo(p.At(0.08f, 0.14f, 0.3f));
    }

    public static void FastAttack(UiPen p)
    {
        // Swoosh trails above the blade: the stroke came down from the upper left.
        p.IRing(-0.24f, -0.24f, 0.6f, 0.07f, 58, 104, UiStyle.Cream);
        // The inner trail shares the outer one's centre, so the two run parallel, and it covers a
        // shorter angle, 64 to 100 degrees instead of 58 to 104.
        p.IRing(-0.24f, -0.24f, 0.45f, 0.06f, 64, 100, UiStyle.Cream);
        UiShapes.Sword(p.At(0.04f, 0.04f, 0.94f, -45), Palette.Iron, Palette.IronDark);
        LightningBolt(p.At(0.27f, -0.22f, 0.46f));
    }

    /// <summary>A puffy cloud about 0.9 wide: one ink silhouette under all its puffs.</summary>
    public static void Cloud(UiPen p)
    {
        (float X, float Y, float R)[] puffs = [(-0.28f, -0.04f, 0.16f), (-0.08f, 0.08f, 0.22f), (0.16f, 0.04f, 0.19f), (0.32f, -0.06f, 0.13f), (0.02f, -0.08f, 0.17f)];
        // Three passes over the same puffs: ink, shade, light. Finishing the ink for the whole
        // cloud first keeps one puff's edge from cutting through its neighbour.
        foreach (var (x, y, r) in puffs) p.Circle(x, y, r + p.Outline / 1f, Palette.Ink);
        // The slab flattens the cloud's underside and closes the gaps between the lower puffs. It
        // needs its own ink here, grown by the outline, because the fill comes in a later pass.
        p.Rect(-0.28f - p.Outline, -0.2f - p.Outline, 0.32f + p.Outline, -0.02f, Palette.Ink, 0.08f);
        foreach (var (x, y, r) in puffs) p.Circle(x, y, r, UiStyle.CloudShade);
        p.Rect(-0.28f, -0.2f, 0.32f, -0.02f, UiStyle.CloudShade, 0.08f);
        // Smaller discs moved up and left leave shade below. For the 0.22 puff the light radius is
        // about 0.194, so roughly 0.056 of shade shows at its foot.
        foreach (var (x, y, r) in puffs) p.Circle(x - 0.02f, y + 0.03f, r * 0.88f, UiStyle.Cloud);
    }

    public static void ArrowRain(UiPen p)
    {
        UiShapes.Arrow(p.At(-0.24f, -0.12f, 0.56f, -70));
        UiShapes.Arrow(p.At(0.04f, -0.18f, 0.56f, -70));
        UiShapes.Arrow(p.At(0.3f, -0.1f, 0.56f, -70));
        // The cloud goes last so that the arrows seem to drop out of it: whatever part of them
        // reaches into it is covered.
        Cloud(p.At(0, 0.16f, 0.98f));
    }

    public static void Heal(UiPen p)
    {
        var heart = UiShapes.HeartPoints(0, -0.02f, 0.9f);
        p.IPoly(UiStyle.Red, heart);
        // Dark heart first, then a red one shifted the other way. What is left of the dark one is
        // a band along the lower right.
        p.Poly(UiStyle.RedDark, UiShapes.HeartPoints(0.05f, -0.06f, 0.78f));
        p.Poly(UiStyle.Red, UiShapes.HeartPoints(-0.02f, -0.0f, 0.8f));
        p.Ellipse(-0.22f, 0.2f, 0.09f, 0.06f, UiStyle.White.WithAlpha(0.6f), 35);
        IconArt.Plus(p.At(0.01f, -0.04f, 0.55f), UiStyle.Cream, UiStyle.CreamDark);
    }

    public static void Dove(UiPen q)
    {
        // The body is laid out almost to the edges, with the beak at x 0.47. Scaling by 0.94
        // brings that to about 0.44 and leaves room for the ink.
        var p = q.At(0, 0, 0.94f);
        p.IPoly(UiStyle.Cloud, -0.46f, 0.02f, -0.18f, 0.02f, -0.18f, -0.18f, -0.46f, -0.22f, -0.36f, -0.1f);
        // The body overlaps the tail drawn before it, and the head and wing then overlap the body,
        // which hides the joins between the parts.
        p.IEllipse(-0.02f, -0.08f, 0.3f, 0.17f, UiStyle.White, -8);
        p.Ellipse(0.02f, -0.14f, 0.22f, 0.08f, UiStyle.CloudShade, -8);
        p.ICircle(0.26f, 0.07f, 0.13f, UiStyle.White);
        p.Circle(0.29f, 0.1f, 0.028f, Palette.Ink);
        // The raised wing sweeps back, its feather tips scalloped.
        float[] wing =
        [
            0.1f, -0.02f, 0.14f, 0.14f, 0.08f, 0.3f, -0.04f, 0.42f, -0.22f, 0.46f, -0.18f, 0.38f, -0.32f, 0.4f,
            -0.26f, 0.3f, -0.38f, 0.28f, -0.3f, 0.18f, -0.4f, 0.14f, -0.28f, 0.06f, -0.14f, -0.04f,
        ];
        p.IPoly(UiStyle.White, wing);
        // The first four points are wing corners, so the shade follows the scalloped lower edge;
        // change both lists together.
        p.Poly(UiStyle.CloudShade, -0.14f, -0.04f, -0.28f, 0.06f, -0.4f, 0.14f, -0.3f, 0.18f, -0.12f, 0.1f, 0.04f, 0.0f);
        p.Line(0.025f, UiStyle.CloudShade, -0.02f, 0.06f, -0.2f, 0.36f);
        p.Line(0.025f, UiStyle.CloudShade, 0.04f, 0.08f, -0.04f, 0.34f);
        // An olive branch in the beak.
        p.ILine(0.03f, Palette.WoodDark, 0.38f, 0.02f, 0.36f, -0.14f, 0.26f, -0.32f);
        // Leaves are x, y and tilt in degrees, placed on alternating sides of the twig.
        foreach (var (x, y, a) in new[] { (0.44f, -0.12f, -30f), (0.29f, -0.13f, 40f), (0.38f, -0.27f, -40f), (0.22f, -0.27f, 50f), (0.27f, -0.4f, -10f) })
            p.WithOutline(0.025f).IEllipse(x, y, 0.07f, 0.035f, UiStyle.Green, a);
        // Drawn after the twig, whose upper end at (0.38, 0.02) lies under the beak, so the bird
        // seems to hold it.
        p.IPoly(UiStyle.Orange, 0.36f, 0.11f, 0.47f, 0.05f, 0.36f, 0.01f);
    }

    public static void Invincible(UiPen p)
    {
        for (var i = 0; i < 8; i++)
        {
            // The half step of 22.5 degrees keeps rays off the vertical. A ray straight up would
            // end at 0.52, beyond the icon's bound of 0.5; this way the highest tips end near
            // 0.48.
            var ray = p.At(0, 0.02f, 1, i * 45 + 22.5f);
            ray.Poly(UiStyle.Glow.WithAlpha(0.55f), -0.05f, 0.22f, 0, 0.5f, 0.05f, 0.22f);
        }
        p.Circle(0, 0.02f, 0.36f, UiStyle.Glow.WithAlpha(0.45f));
        float[] outer = [-0.34f, 0.3f, 0, 0.38f, 0.34f, 0.3f, 0.34f, 0.04f, 0.24f, -0.2f, 0, -0.4f, -0.24f, -0.2f, -0.34f, 0.04f];
        p.IPoly(Palette.GoldDark, outer);
        // The left half of the rim is painted again in a lighter gold, split at x 0, so the shield
        // looks ridged. The inner face repeats the same split with white over iron.
        p.Poly(Palette.Gold, -0.34f, 0.3f, 0, 0.38f, 0, -0.4f, -0.24f, -0.2f, -0.34f, 0.04f);
        p.Poly(UiStyle.IronLight, -0.26f, 0.25f, 0, 0.31f, 0.26f, 0.25f, 0.26f, 0.04f, 0.18f, -0.15f, 0, -0.31f, -0.18f, -0.15f, -0.26f, 0.04f);
        p.Poly(UiStyle.White, -0.26f, 0.25f, 0, 0.31f, 0, -0.31f, -0.18f, -0.15f, -0.26f, 0.04f);
        p.WithOutline(0.025f).IPoly(Palette.Gold, 0, 0.22f, 0.13f, 0.0f, 0, -0.22f, -0.13f, 0.0f);
        UiShapes.Sparkle(p, 0.34f, 0.34f, 0.12f);
        UiShapes.Sparkle(p, -0.38f, -0.2f, 0.09f);
        UiShapes.Sparkle(p, 0.33f, -0.28f, 0.07f);
    }

    public static void Reinforcement(UiPen p)
    {
        IconArt.Army(p.At(-0.04f, -0.06f, 0.9f));
        // The badge is drawn in its own unit: a radius of 0.5 at scale 0.34 is 0.17, which puts
        // its far edge at 0.45.
        var badge = p.At(0.28f, 0.28f, 0.34f);
        badge.ICircle(0, 0, 0.5f, UiStyle.GreenDark);
        badge.Circle(-0.03f, 0.03f, 0.44f, UiStyle.Green);
        // Scales multiply when pens are nested, so the plus is drawn at 0.34 × 0.9, about 0.31 of
        // its normal size.
        IconArt.Plus(badge.At(0, 0, 0.9f), UiStyle.Cream, UiStyle.CreamDark);
    }

    public static void SummonGiant(UiPen q)
    {
        var p = q.At(0, -0.03f, 0.92f);
        p.Circle(0, 0, 0.48f, UiStyle.PurpleLight.WithAlpha(0.35f));
        // The ears come before the head, which covers their inner halves.
        p.IEllipse(-0.4f, 0.0f, 0.07f, 0.1f, UiStyle.Hulk);
        p.IEllipse(0.4f, 0.0f, 0.07f, 0.1f, UiStyle.Hulk);
        float[] head = [-0.38f, 0.1f, -0.32f, 0.3f, -0.16f, 0.4f, 0.16f, 0.4f, 0.32f, 0.3f, 0.38f, 0.1f, 0.38f, -0.16f, 0.28f, -0.36f, 0.0f, -0.44f, -0.28f, -0.36f, -0.38f, -0.16f];
        p.IPoly(UiStyle.Hulk, head);
        // The outer points repeat the head's right-hand corners, so the shade ends on the outline
        // and must follow it if the head is reshaped.
        p.Poly(UiStyle.HulkDark, 0.12f, -0.42f, 0.28f, -0.36f, 0.38f, -0.16f, 0.38f, 0.1f, 0.32f, 0.3f, 0.22f, 0.2f, 0.26f, -0.14f);
        // A shock of spiky hair.
        p.IPoly(Palette.Ink, -0.36f, 0.2f, -0.4f, 0.36f, -0.26f, 0.34f, -0.24f, 0.5f, -0.1f, 0.4f, 0.0f, 0.5f, 0.1f, 0.4f, 0.24f, 0.5f, 0.26f, 0.34f, 0.4f, 0.36f, 0.36f, 0.2f, 0.2f, 0.3f, 0.0f, 0.34f, -0.2f, 0.3f);
        p.Ellipse(-0.22f, 0.16f, 0.08f, 0.05f, UiStyle.White.WithAlpha(0.3f), 30);
        // Furious brows over white eyes, and gritted teeth.
        p.Poly(Palette.Ink, -0.3f, 0.16f, -0.02f, 0.04f, -0.02f, 0.1f, -0.28f, 0.22f);
        p.Poly(Palette.Ink, 0.3f, 0.16f, 0.02f, 0.04f, 0.02f, 0.1f, 0.28f, 0.22f);
        // The eyes mirror each other by negated x, as do the brows and pupils. The thinner outline
        // keeps the ink from filling such small shapes.
        p.WithOutline(0.025f).IPoly(UiStyle.White, -0.24f, 0.06f, -0.06f, 0.0f, -0.1f, -0.06f, -0.22f, -0.03f);
        p.WithOutline(0.025f).IPoly(UiStyle.White, 0.24f, 0.06f, 0.06f, 0.0f, 0.1f, -0.06f, 0.22f, -0.03f);
        p.Circle(-0.12f, -0.025f, 0.025f, Palette.Ink);
        p.Circle(0.12f, -0.025f, 0.025f, Palette.Ink);
        p.IRect(-0.18f, -0.3f, 0.18f, -0.16f, UiStyle.White, 0.04f);
        // Three lines divide the 0.36 wide mouth into four teeth of 0.09, and the horizontal line
        // at its middle height makes two rows.
        foreach (var x in new[] { -0.09f, 0f, 0.09f }) p.Line(0.02f, Palette.Ink, x, -0.3f, x, -0.16f);
        p.Line(0.02f, Palette.Ink, -0.18f, -0.23f, 0.18f, -0.23f);
        p.Line(0.03f, UiStyle.HulkDark.Darker(0.3f), 0.14f, 0.24f, 0.24f, 0.12f);
    }
}
