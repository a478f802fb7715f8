/*
 * Draws the armory's upgrade icons in code and enters them in the sprite catalog. Register hands
 * each key and its drawing to Skill, which files it under an armory path; ArmoryPanel.fill_skills
 * loads that same path for an entry's icon and its level bar. The drawings keep no state and work
 * in small units about a (0, 0) origin, with y growing upwards. Later shapes cover earlier ones,
 * so the order of calls runs from back to front.
 */
namespace Tallyfray.Game.Art;

/// <summary>
/// The armory's upgrade icons, one per upgrade: the piece of gear the upgrade improves. The level bar draws
/// the same icon again with a fill, so each icon is one solid silhouette that reads when half shown.
/// </summary>
internal static class ArmoryArt
{
    /// <summary>
    /// To show in an entry, a key must equal the first cell of an upgrade's group of four in
    /// Statics.str_l_skill, because fill_skills builds its load path from that cell. Renaming one
    /// side alone parts the entry from its drawing.
    /// </summary>
    public static void Register(SpriteCatalog c)
    {
        Skill(c, "giant", p => UiShapes.Club(p.At(0, -0.02f, 0.94f, -30), Palette.Wood, Palette.WoodDark, Palette.Iron));
        Skill(c, "spearman_skill_helmet", p => UiShapes.Helmet(p.At(0, -0.05f, 0.96f), Palette.Iron, Palette.IronDark, UiStyle.Red));
        Skill(c, "spearman_skill_shield", p => UiShapes.RoundShield(p.At(0, 0, 1.0f), Palette.Iron, Palette.IronDark, UiStyle.Blue, UiStyle.BlueDark));
        Skill(c, "spearman_skill_spear", p => UiShapes.Spear(p.At(0, 0, 1.1f, -40), Palette.Iron, Palette.IronDark));
        Skill(c, "archer_skill_arrow", Quiver);
        Skill(c, "swordman_skill_sword", p => UiShapes.Sword(p.At(0, 0, 1.08f, -40), Palette.Iron, Palette.IronDark));
        Skill(c, "skill_pick", p => UiShapes.Pickaxe(p.At(0.02f, -0.02f, 0.94f, -35), Palette.Iron, Palette.IronDark));
        Skill(c, "skill_cart", Cart);
        Skill(c, "mage_hat_skill", p => UiShapes.MageHat(p.At(0, -0.02f, 0.95f), UiStyle.Purple, UiStyle.PurpleDark, Palette.Gold));
        Skill(c, "mage_skill", p => UiShapes.Staff(p.At(0, 0, 1.0f, -30), Palette.Gem, Palette.GemDark));
        Skill(c, "catapult_skill", p => UiShapes.Catapult(p.At(0.02f, -0.03f, 0.9f), Palette.Wood, Palette.WoodDark, Palette.Gold));
        Skill(c, "tower_skill", TowerSize);
        // This key gets the castle wall; the archer's quiver is under "archer_skill_arrow".
        Skill(c, "archer_skill", CastleDefense);
    }

    private static void Skill(SpriteCatalog c, string key, Action<UiPen> draw) => IconArt.Icon(c, UiPaths.Armory(key), draw);

    public static void Quiver(UiPen p)
    {
        var q = p.At(0.02f, -0.02f, 0.92f, -25);
        // Arrows come before the leather body, which hides the shaft feet at y 0 behind its top
        // edge at 0.24.
        foreach (var (x, tip, col) in new[] { (-0.1f, 0.44f, UiStyle.Red), (0.02f, 0.48f, UiStyle.Cream), (0.13f, 0.42f, UiStyle.Red) })
        {
            // The shaft stops 0.06 short of tip, inside the fletching: for tip 0.48 it ends at
            // 0.42, between the notch at 0.36 and the peak at 0.53.
            q.ILine(0.04f, Palette.Wood, x, 0.0f, x, tip - 0.06f);
            q.IPoly(col, x - 0.06f, tip - 0.18f, x, tip - 0.12f, x + 0.06f, tip - 0.18f, x + 0.06f, tip, x, tip + 0.05f, x - 0.06f, tip);
        }
        q.IPoly(Palette.Leather, -0.2f, 0.24f, 0.22f, 0.24f, 0.18f, -0.44f, -0.16f, -0.44f);
        q.Poly(Palette.LeatherDark, 0.06f, 0.24f, 0.22f, 0.24f, 0.18f, -0.44f, 0.04f, -0.44f);
        q.IRect(-0.23f, 0.18f, 0.25f, 0.28f, Palette.LeatherDark, 0.03f);
        q.IRect(-0.19f, -0.2f, 0.2f, -0.12f, Palette.Gold, 0.02f);
        q.Line(0.025f, UiStyle.White.WithAlpha(0.35f), -0.14f, 0.14f, -0.11f, -0.36f);
        // The strap uses p, not the tilted q, so its points are in the icon's own frame and do not
        // turn with the quiver.
        p.ILine(0.04f, Palette.LeatherDark, -0.28f, 0.2f, -0.36f, -0.1f, -0.22f, -0.36f);
    }

    public static void Cart(UiPen p)
    {
        // Gold heaped above the rim, drawn first so the cart's front edge overlaps it.
        p.IPoly(Palette.GoldDark, -0.32f, 0.08f, -0.24f, 0.26f, -0.08f, 0.34f, 0.1f, 0.32f, 0.26f, 0.24f, 0.34f, 0.08f);
        p.Poly(Palette.Gold, -0.3f, 0.08f, -0.22f, 0.24f, -0.08f, 0.3f, 0.02f, 0.2f, -0.06f, 0.08f);
        p.Poly(Palette.Gold, 0.06f, 0.28f, 0.22f, 0.22f, 0.14f, 0.1f, 0.04f, 0.14f);
        UiShapes.Sparkle(p, -0.12f, 0.24f, 0.08f);
        p.IPoly(Palette.Wood, -0.42f, 0.12f, 0.42f, 0.12f, 0.33f, -0.26f, -0.34f, -0.26f);
        p.Poly(Palette.WoodDark, 0.14f, 0.12f, 0.42f, 0.12f, 0.33f, -0.26f, 0.1f, -0.26f);
        p.Line(0.025f, Palette.WoodDark, -0.4f, -0.02f, 0.4f, -0.02f);
        p.Line(0.025f, Palette.WoodDark, -0.37f, -0.14f, 0.37f, -0.14f);
        p.IRect(-0.45f, 0.08f, 0.45f, 0.16f, Palette.IronDark, 0.03f);
        p.Rect(-0.43f, 0.125f, 0.43f, 0.145f, UiStyle.IronLight.WithAlpha(0.7f), 0.01f);
        foreach (var x in new[] { -0.22f, 0.22f })
        {
            // The strut ends at the cart's floor, y -0.26, and the wheel's top reaches -0.22, so
            // they overlap without a gap.
            p.IRect(x - 0.04f, -0.26f, x + 0.04f, 0.08f, Palette.Iron, 0.01f);
            p.ICircle(x, -0.33f, 0.11f, Palette.IronDark);
            p.Circle(x, -0.33f, 0.05f, Palette.Iron);
        }
    }

    public static void TowerSize(UiPen p)
    {
        UiShapes.SmallTower(p.At(-0.12f, -0.01f, 0.9f));
        var a = p.At(0.27f, -0.08f, 0.56f, 90);
        // Outlined lying along x with its tip at (0.42, 0); the 90 given to At stands it upright
        // beside the tower.
        a.IPoly(UiStyle.Green, -0.38f, 0.14f, 0.02f, 0.14f, 0.02f, 0.34f, 0.42f, 0, 0.02f, -0.34f, 0.02f, -0.14f, -0.38f, -0.14f);
        a.Poly(UiStyle.GreenDark, -0.38f, -0.04f, 0.02f, -0.04f, 0.02f, -0.14f, -0.38f, -0.14f);
        a.Poly(UiStyle.GreenDark, 0.02f, -0.34f, 0.42f, 0, 0.26f, 0, 0.02f, -0.2f);
    }

    public static void CastleDefense(UiPen p)
    {
        UiShapes.Arrow(p.At(0, 0.16f, 0.8f, 30));
        UiShapes.Arrow(p.At(0, 0.16f, 0.8f, 150), UiStyle.Blue);
        // Flat x, y pairs, 14 corners in all: merlons rise to 0.1 and the gaps between them drop
        // to -0.02.
        float[] wall = [-0.44f, -0.46f, 0.44f, -0.46f, 0.44f, 0.1f, 0.3f, 0.1f, 0.3f, -0.02f, 0.15f, -0.02f, 0.15f, 0.1f, 0.0f, 0.1f, 0.0f, -0.02f, -0.15f, -0.02f, -0.15f, 0.1f, -0.3f, 0.1f, -0.3f, -0.02f, -0.44f, -0.02f];
        // The wall's outline has no gap at the crenels' inner corners, so draw the stone and its edge as one.
        p.IPoly(Palette.Stone, wall);
        // The shaded side repeats the outline's corners from x 0.22 rightwards; change both
        // together.
        p.Poly(Palette.StoneDark, 0.22f, -0.46f, 0.44f, -0.46f, 0.44f, 0.1f, 0.3f, 0.1f, 0.3f, -0.02f, 0.22f, -0.02f);
        p.Rect(-0.44f, -0.02f, -0.3f, 0.05f, Palette.StoneLight);
        p.Rect(-0.15f, -0.02f, 0.0f, 0.05f, Palette.StoneLight);
        p.Line(0.025f, Palette.StoneDark, -0.44f, -0.18f, 0.22f, -0.18f);
        p.Line(0.025f, Palette.StoneDark, -0.44f, -0.32f, 0.22f, -0.32f);
        p.Line(0.025f, Palette.StoneDark, -0.16f, -0.18f, -0.16f, -0.02f);
        p.Line(0.025f, Palette.StoneDark, 0.06f, -0.32f, 0.06f, -0.18f);
        p.Line(0.025f, Palette.StoneDark, -0.3f, -0.46f, -0.3f, -0.32f);
        p.IRect(-0.07f, -0.3f, 0.07f, -0.12f, Palette.Ink, 0.06f);
    }
}
