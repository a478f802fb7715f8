using Tallyfray.Platform;

namespace Tallyfray.Game.Art.Menu;

/// <summary>
/// Pictures of the menu's roster figures, in the figure's local units: feet at y 0, about two units
/// tall, drawn facing right (+x). Gear sets follow the unit kind rows (0 pick, 1 catapult, 2 archer,
/// 3 hat, 4 sword, 5 helmet, 6 club); a level 0..3 picks the material wood, iron, gold, gem.
/// </summary>
public static class MenuFigureArt
{
    public const string Root = "Figures/Menu/";
    public const string Shadow = Root + "shadow";
    public const string Sparkle = Root + "sparkle";
    public const string Leg = Root + "leg";
    public const string GiantLeg = Root + "leg_giant";

    /// <summary>Kind words of the gear sets, by set index.</summary>
    public static readonly string[] SetKinds = ["pick", "catapult", "archer", "hat", "sword", "helmet", "club"];

    private const float O = Ink.Figure;
    private static readonly Color GiantSkin = Color.Hex("#9fb36a");
    private static readonly Color GiantSkinDark = Color.Hex("#7d9150");
    private static readonly Color Trousers = Color.Hex("#4a3b5c");
    private static readonly Color ArcherGreen = Color.Hex("#4f8a3c");
    private static readonly Color ArcherGreenDark = Color.Hex("#3a6a2c");
    private static readonly Color Robe = Color.Hex("#6b4fa0");
    private static readonly Color RobeDark = Color.Hex("#4f3a78");
    private static readonly Color Tunic = Color.Hex("#b5533c");
    private static readonly Color TunicDark = Color.Hex("#8a3b2a");
    private static readonly Color Hair = Color.Hex("#6b4226");
    private static readonly Color Beard = Color.Hex("#eeeae0");
    private static readonly Color StoneGrey = Color.Hex("#9a97a6");
    private static readonly Color Fur = Color.Hex("#8a6a45");

    public static string Body(int set) => $"{Root}body_{SetKinds[set]}";
    public static string Head(int set) => $"{Root}head_{SetKinds[set]}";
    public static string Arm(int set) => $"{Root}arm_{SetKinds[set]}";
    /// <summary>A gear variant: "sword", "spear", "shield", "club", "staff", "bow", "pick", "helmet", "hat", "quiver".</summary>
    public static string Gear(string item, int level) => $"{Root}{item}_{level}";
    public static string CatapultFrame(int level) => $"{Root}catapult_{level}";
    public static string CatapultArm(int level) => $"{Root}catapult_arm_{level}";
    public static string Cart(int level) => $"{Root}cart_{level}";
    /// <summary>The cart's load for one, two and three or more portions (index 0, 1, 2).</summary>
    public static string Load(int index) => $"{Root}load_{index + 1}";

    public static readonly string[] GearItems = ["sword", "spear", "shield", "club", "staff", "bow", "pick", "helmet", "hat", "quiver"];

    public static void Register(SpriteCatalog c)
    {
        c.Register(Shadow, () => new Picture().Ellipse(0, 0, 0.42f, 0.085f, Palette.Shade.WithAlpha(0.3f)));
        c.Register(Sparkle, SparklePicture);
        c.Register(Leg, () => LegPicture(Trousers, 0.085f, 0.1f));
        c.Register(GiantLeg, () => LegPicture(GiantSkinDark, 0.11f, 0.13f));
        for (var set = 0; set < SetKinds.Length; set++)
        {
            if (set == 1) continue; // the catapult's look is its machine
            var s = set;
            c.Register(Body(s), () => BodyPicture(s));
            c.Register(Head(s), () => HeadPicture(s));
            c.Register(Arm(s), () => ArmPicture(s));
        }
        for (var level = 0; level < 4; level++)
        {
            var l = level;
            c.Register(Gear("sword", l), () => SwordPicture(l));
            c.Register(Gear("spear", l), () => SpearPicture(l));
            c.Register(Gear("shield", l), () => ShieldPicture(l));
            c.Register(Gear("club", l), () => ClubPicture(l));
            c.Register(Gear("staff", l), () => StaffPicture(l));
            c.Register(Gear("bow", l), () => BowPicture(l));
            c.Register(Gear("pick", l), () => PickPicture(l));
            c.Register(Gear("helmet", l), () => HelmetPicture(l));
            c.Register(Gear("hat", l), () => HatPicture(l));
            c.Register(Gear("quiver", l), () => QuiverPicture(l));
            c.Register(CatapultFrame(l), () => CatapultFramePicture(l));
            c.Register(CatapultArm(l), () => CatapultArmPicture(l));
            c.Register(Cart(l), () => CartPicture(l));
        }
        for (var i = 0; i < 3; i++)
        {
            var n = i + 1;
            c.Register(Load(i), () => LoadPicture(n));
        }
    }

    // ---- the body ---------------------------------------------------------------------------

    // Pivot at the hip.
    private static Picture LegPicture(Color cloth, float half, float boot) => new Picture()
        .OutlinedRect(-half, -0.44f, half, 0.02f, cloth, O, 0.05f)
        .OutlinedRect(-half - 0.015f, -0.56f, half + boot * 0.6f, -0.42f, Palette.Boot, O, 0.05f)
        .Rect(-half + 0.02f, -0.47f, half + boot * 0.5f, -0.44f, Palette.Shine);

    // Pivot at the hip; the torso reaches the shoulders at y 0.62.
    private static Picture BodyPicture(int set)
    {
        var p = new Picture();
        switch (set)
        {
            case 0: // miner: shirt and overalls
                p.OutlinedRect(-0.25f, -0.06f, 0.25f, 0.62f, Palette.Cloth, O, 0.16f)
                    .Rect(-0.25f, -0.06f, 0.25f, 0.3f, Palette.Leather, 0.12f)
                    .Rect(-0.17f, 0.28f, 0.17f, 0.42f, Palette.Leather, 0.05f)
                    .Line(0.05f, Palette.LeatherDark, -0.12f, 0.4f, -0.15f, 0.6f)
                    .Line(0.05f, Palette.LeatherDark, 0.12f, 0.4f, 0.15f, 0.6f)
                    .Circle(-0.12f, 0.38f, 0.03f, Palette.Gold)
                    .Circle(0.12f, 0.38f, 0.03f, Palette.Gold)
                    .Rect(-0.08f, 0.08f, 0.08f, 0.2f, Palette.LeatherDark, 0.03f);
                break;
            case 2: // archer: green tunic, belt
                p.OutlinedPoly(ArcherGreen, O, -0.25f, -0.12f, 0.27f, -0.12f, 0.25f, 0.5f, 0.16f, 0.62f, -0.16f, 0.62f, -0.25f, 0.5f)
                    .Rect(-0.25f, 0.04f, 0.26f, 0.13f, Palette.Leather)
                    .Rect(0.02f, 0.03f, 0.1f, 0.14f, Palette.Gold, 0.02f)
                    .Poly(ArcherGreenDark, -0.25f, -0.12f, -0.05f, -0.12f, -0.15f, 0.04f, -0.25f, 0.04f)
                    .Line(0.05f, Palette.LeatherDark, -0.18f, 0.58f, 0.2f, 0.16f);
                break;
            case 3: // magician: long robe with a rope belt
                p.OutlinedPoly(Robe, O, -0.3f, -0.3f, 0.32f, -0.3f, 0.25f, 0.5f, 0.16f, 0.62f, -0.16f, 0.62f, -0.25f, 0.5f)
                    .Poly(RobeDark, -0.3f, -0.3f, -0.02f, -0.3f, -0.06f, 0.1f, -0.26f, 0.1f)
                    .Rect(-0.3f, -0.3f, 0.32f, -0.22f, Palette.Gold)
                    .Rect(-0.26f, 0.08f, 0.27f, 0.15f, Palette.TextGold)
                    .Line(0.04f, Palette.TextGold, 0.14f, 0.1f, 0.18f, -0.08f)
                    .Poly(Palette.Gold, 0.02f, 0.62f, 0.1f, 0.62f, 0.06f, 0.3f);
                break;
            case 4: // swordsman: blue tunic, chest strap, buckle
                p.OutlinedRect(-0.25f, -0.1f, 0.25f, 0.62f, Palette.Cloth, O, 0.16f)
                    .Rect(-0.25f, -0.1f, 0.25f, 0.1f, Palette.ClothDark, 0.12f)
                    .Line(0.07f, Palette.Leather, -0.2f, 0.58f, 0.2f, 0.1f)
                    .Rect(-0.25f, 0.04f, 0.25f, 0.14f, Palette.LeatherDark)
                    .Rect(-0.05f, 0.03f, 0.06f, 0.15f, Palette.Iron, 0.02f);
                break;
            case 5: // spearman: tunic under a leather cuirass
                p.OutlinedRect(-0.25f, -0.12f, 0.25f, 0.62f, Tunic, O, 0.16f)
                    .Rect(-0.25f, -0.12f, 0.25f, 0.06f, TunicDark, 0.12f)
                    .OutlinedRect(-0.2f, 0.12f, 0.22f, 0.56f, Palette.Leather, O * 0.6f, 0.08f)
                    .Rect(-0.2f, 0.26f, 0.22f, 0.29f, Palette.LeatherDark)
                    .Rect(-0.2f, 0.4f, 0.22f, 0.43f, Palette.LeatherDark)
                    .Rect(-0.14f, 0.44f, 0.16f, 0.54f, Palette.Shine, 0.04f);
                break;
            case 6: // giant: bare chest, fur kilt
                p.OutlinedRect(-0.33f, -0.1f, 0.33f, 0.68f, GiantSkin, O, 0.24f)
                    .Ellipse(0.06f, 0.22f, 0.2f, 0.16f, GiantSkinDark.WithAlpha(0.55f))
                    .Ellipse(-0.08f, 0.5f, 0.12f, 0.07f, GiantSkinDark.WithAlpha(0.45f))
                    .Ellipse(0.16f, 0.5f, 0.12f, 0.07f, GiantSkinDark.WithAlpha(0.45f))
                    .OutlinedPoly(Fur, O, -0.35f, -0.18f, -0.22f, -0.26f, -0.1f, -0.16f, 0.02f, -0.27f, 0.14f, -0.17f, 0.26f, -0.26f, 0.36f, -0.16f, 0.34f, 0.06f, -0.34f, 0.06f)
                    .Line(0.06f, Palette.LeatherDark, -0.26f, 0.64f, 0.3f, 0.04f);
                break;
        }
        return p;
    }

    // Pivot at the neck; the head is centred 0.28 above it.
    private static Picture HeadPicture(int set)
    {
        var p = new Picture();
        if (set == 6)
        {
            p.OutlinedCircle(0, 0.26f, 0.27f, GiantSkin, O)
                .Ellipse(-0.1f, 0.36f, 0.12f, 0.1f, Palette.Shine)
                .Poly(GiantSkinDark, 0.02f, 0.36f, 0.28f, 0.4f, 0.26f, 0.32f, 0.04f, 0.3f)
                .Circle(0.17f, 0.3f, 0.035f, Palette.Ink)
                .Ellipse(-0.11f, 0.25f, 0.055f, 0.07f, GiantSkinDark)
                .Poly(Palette.Text, 0.14f, 0.12f, 0.18f, 0.2f, 0.2f, 0.11f)
                .Line(0.03f, Palette.Ink, 0.08f, 0.12f, 0.24f, 0.13f);
            return p;
        }

        // Hair behind the face.
        switch (set)
        {
            case 2:
                p.OutlinedPoly(ArcherGreen, O, -0.33f, 0.04f, -0.3f, 0.44f, -0.08f, 0.62f, 0.2f, 0.56f, 0.3f, 0.4f, 0.1f, 0.5f, -0.12f, 0.3f, -0.14f, 0.04f);
                break;
            case 4:
                p.Poly(Hair, -0.3f, 0.2f, -0.34f, 0.46f, -0.18f, 0.6f, 0.05f, 0.62f, 0.25f, 0.5f, 0.1f, 0.4f, -0.2f, 0.2f);
                break;
            case 5:
                p.Poly(Hair, -0.29f, 0.2f, -0.3f, 0.42f, -0.1f, 0.56f, 0.15f, 0.54f, 0, 0.4f, -0.18f, 0.2f);
                break;
        }

        p.OutlinedCircle(0, 0.28f, 0.26f, Palette.Skin, O)
            .Ellipse(-0.08f, 0.4f, 0.12f, 0.08f, Palette.Shine)
            .Circle(0.14f, 0.31f, 0.035f, Palette.Ink)
            .Circle(0.16f, 0.2f, 0.04f, Color.Hex("#f29a8a").WithAlpha(0.6f))
            .Ellipse(-0.1f, 0.26f, 0.045f, 0.06f, Palette.SkinShade);

        switch (set)
        {
            case 0: // miner's cap with a lamp
                p.OutlinedPoly(Palette.Gold, O, -0.28f, 0.34f, -0.22f, 0.52f, 0, 0.6f, 0.2f, 0.54f, 0.3f, 0.38f, 0.36f, 0.34f)
                    .OutlinedCircle(0.22f, 0.46f, 0.06f, Palette.TextGold, O * 0.6f)
                    .Rect(-0.28f, 0.32f, 0.36f, 0.37f, Palette.GoldDark);
                break;
            case 2: // hood rim over the brow
                p.Line(0.07f, ArcherGreenDark, -0.14f, 0.52f, 0.06f, 0.55f, 0.24f, 0.45f);
                break;
            case 3: // beard
                p.OutlinedPoly(Beard, O, -0.04f, 0.22f, 0.26f, 0.22f, 0.2f, 0.02f, 0.08f, -0.14f, 0.02f, 0.0f)
                    .Line(0.04f, Beard, 0.06f, 0.25f, 0.24f, 0.26f);
                break;
            case 4: // a fringe
                p.Poly(Hair, -0.16f, 0.5f, 0.04f, 0.58f, 0.22f, 0.5f, 0.16f, 0.44f, 0.02f, 0.5f);
                break;
        }
        return p;
    }

    // Pivot at the shoulder; the hand's grip is at (0, -0.4).
    private static Picture ArmPicture(int set)
    {
        var (sleeve, skin, half, fist) = set switch
        {
            0 => (Palette.Cloth, Palette.Skin, 0.065f, 0.075f),
            2 => (ArcherGreen, Palette.Skin, 0.065f, 0.075f),
            3 => (Robe, Palette.Skin, 0.08f, 0.075f),
            4 => (Palette.Cloth, Palette.Skin, 0.065f, 0.075f),
            5 => (Tunic, Palette.Skin, 0.065f, 0.075f),
            _ => (GiantSkin, GiantSkin, 0.085f, 0.1f),
        };
        var p = new Picture().OutlinedRect(-half, -0.36f, half, 0.05f, sleeve, O, half);
        if (set == 3) p.Rect(-half, -0.36f, half, -0.3f, Palette.TextGold);
        if (set == 6) p.Rect(-half, -0.3f, half, -0.24f, Palette.LeatherDark);
        return p.OutlinedCircle(0, -0.4f, fist, skin, O);
    }

    // ---- gear, pivot at the grip --------------------------------------------------------------

    private static Picture SwordPicture(int level)
    {
        var (main, dark) = Palette.Material(level);
        var p = new Picture()
            .OutlinedPoly(main, O, -0.05f, 0.1f, 0.05f, 0.1f, 0.05f, 0.74f, 0, 0.86f, -0.05f, 0.74f)
            .Poly(dark, 0.01f, 0.12f, 0.05f, 0.12f, 0.05f, 0.74f, 0.01f, 0.8f)
            .Line(0.018f, Palette.Shine, -0.022f, 0.16f, -0.022f, 0.7f)
            .OutlinedRect(-0.035f, -0.12f, 0.035f, 0.06f, Palette.LeatherDark, O, 0.02f);
        var (guard, guardDark) = level == 0 ? (Palette.WoodDark, Palette.Boot) : level == 3 ? (Palette.Gold, Palette.GoldDark) : (main, dark);
        p.OutlinedRect(-0.15f, 0.05f, 0.15f, 0.11f, guard, O, 0.03f)
            .OutlinedCircle(0, -0.15f, 0.045f, guardDark, O);
        if (level == 3) p.Circle(0, 0.08f, 0.035f, Palette.Bad);
        return p;
    }

    private static Picture SpearPicture(int level)
    {
        var (main, dark) = Palette.Material(level);
        var p = new Picture()
            .OutlinedLine(0.055f, Palette.Wood, O, 0, -0.62f, 0, 1.0f)
            .Line(0.018f, Palette.Shine, -0.012f, -0.58f, -0.012f, 0.96f)
            .OutlinedPoly(main, O, -0.08f, 0.98f, 0.08f, 0.98f, 0.0f, 1.26f)
            .Poly(dark, 0.0f, 0.98f, 0.08f, 0.98f, 0.0f, 1.26f)
            .OutlinedRect(-0.045f, 0.92f, 0.045f, 0.99f, level == 0 ? Palette.Leather : dark, O * 0.6f);
        if (level >= 2) p.Poly(Palette.Bad, 0.0f, 0.9f, 0.09f, 0.78f, 0.05f, 0.9f);
        if (level == 3) p.Circle(0, 1.06f, 0.025f, Palette.Text);
        return p;
    }

    private static Picture ShieldPicture(int level)
    {
        var (main, dark) = Palette.Material(level);
        var face = level == 0 ? Palette.Wood : Palette.Player;
        var p = new Picture()
            .OutlinedPoly(main, O, -0.22f, 0.26f, 0.22f, 0.26f, 0.22f, -0.06f, 0, -0.3f, -0.22f, -0.06f)
            .Poly(face, -0.16f, 0.2f, 0.16f, 0.2f, 0.16f, -0.04f, 0, -0.22f, -0.16f, -0.04f)
            .Poly(Palette.Shine, -0.16f, 0.2f, 0.16f, 0.2f, 0.16f, 0.12f, -0.16f, 0.12f);
        if (level == 0)
            p.Line(0.02f, Palette.WoodDark, -0.06f, 0.2f, -0.06f, -0.14f).Line(0.02f, Palette.WoodDark, 0.06f, 0.2f, 0.06f, -0.14f);
        else
            p.Poly(dark, -0.04f, 0.2f, 0.04f, 0.2f, 0.04f, -0.18f, 0, -0.22f, -0.04f, -0.18f)
                .Rect(-0.16f, 0.05f, 0.16f, 0.11f, dark);
        p.OutlinedCircle(0, 0.06f, 0.05f, level == 3 ? Palette.Gem : Palette.Gold, O * 0.6f);
        return p;
    }

    private static Picture ClubPicture(int level)
    {
        var (main, dark) = Palette.Material(level);
        var p = new Picture()
            .OutlinedPoly(Palette.Wood, O, -0.06f, -0.14f, 0.06f, -0.14f, 0.16f, 0.8f, 0.06f, 0.92f, -0.1f, 0.9f, -0.16f, 0.78f)
            .Poly(Palette.WoodDark, 0.02f, -0.12f, 0.06f, -0.12f, 0.16f, 0.8f, 0.08f, 0.9f)
            .Ellipse(-0.04f, 0.5f, 0.03f, 0.06f, Palette.WoodDark);
        if (level >= 1)
        {
            p.OutlinedRect(-0.13f, 0.58f, 0.14f, 0.66f, main, O * 0.6f)
                .Rect(-0.13f, 0.58f, 0.14f, 0.6f, dark);
            foreach (var (x, y) in new[] { (-0.16f, 0.74f), (0.17f, 0.7f), (-0.15f, 0.44f), (0.13f, 0.4f) })
                p.OutlinedPoly(main, O * 0.6f, x, y - 0.04f, x + MathF.Sign(x) * 0.1f, y, x, y + 0.04f);
        }
        if (level >= 2) p.OutlinedRect(-0.1f, 0.2f, 0.1f, 0.27f, main, O * 0.6f);
        if (level == 3) p.OutlinedCircle(-0.01f, 0.82f, 0.06f, Palette.Gem, O * 0.6f).Circle(-0.03f, 0.84f, 0.02f, Palette.Text);
        return p;
    }

    private static Picture StaffPicture(int level)
    {
        var (main, dark) = Palette.Material(level);
        var orb = level switch { 0 => Palette.Good, 1 => Palette.Cloth, 2 => Palette.Bad, _ => Palette.Gem };
        const float crown = 1.22f;
        const float ball = crown + 0.19f;
        var p = new Picture()
            .OutlinedLine(0.05f, Palette.Wood, O, 0, -0.5f, 0, crown + 0.04f)
            .Line(0.016f, Palette.Shine, -0.01f, -0.46f, -0.01f, crown)
            .OutlinedPoly(main, O * 0.8f, -0.09f, crown, 0.09f, crown, 0.12f, crown + 0.22f, 0.05f, crown + 0.1f, -0.05f, crown + 0.1f, -0.12f, crown + 0.22f)
            .Poly(dark, -0.09f, crown, 0.09f, crown, 0.06f, crown + 0.04f, -0.06f, crown + 0.04f);
        if (level >= 1) p.Circle(0, ball, 0.19f, orb.WithAlpha(0.25f));
        p.OutlinedCircle(0, ball, 0.1f, orb, O * 0.8f).Circle(-0.035f, ball + 0.035f, 0.035f, Palette.Shine);
        if (level == 3) p.Line(0.02f, Palette.Text, -0.2f, ball, 0.2f, ball).Line(0.02f, Palette.Text, 0, ball - 0.2f, 0, ball + 0.2f);
        return p;
    }

    // A bow held upright with its string at the back and an arrow on it.
    private static Picture BowPicture(int level)
    {
        var (main, dark) = Palette.Material(level);
        var p = new Picture()
            .Line(0.014f, Palette.Text, -0.1f, 0.5f, -0.1f, -0.5f)
            .Add(new RingShape(new(-0.32f, 0), 0.56f, 0.09f, -63, 63, Palette.Ink))
            .Add(new RingShape(new(-0.32f, 0), 0.56f, 0.05f, -62, 62, main))
            .Add(new RingShape(new(-0.32f, 0), 0.54f, 0.018f, 0, 60, dark))
            .OutlinedRect(0.17f, -0.07f, 0.27f, 0.07f, Palette.Leather, O * 0.6f, 0.02f)
            .OutlinedLine(0.03f, Palette.Wood, O * 0.6f, -0.1f, 0, 0.42f, 0)
            .OutlinedPoly(level == 0 ? Palette.StoneLight : main, O * 0.6f, 0.42f, -0.05f, 0.52f, 0, 0.42f, 0.05f)
            .Poly(Palette.Bad, -0.1f, 0, -0.2f, 0.05f, -0.14f, 0, -0.2f, -0.05f);
        if (level == 3) p.Circle(0.22f, 0, 0.03f, Palette.Text);
        return p;
    }

    private static Picture PickPicture(int level)
    {
        var (main, dark) = Palette.Material(level);
        return new Picture()
            .OutlinedLine(0.05f, Palette.Wood, O, 0, -0.16f, 0, 0.66f)
            .OutlinedPoly(main, O, -0.34f, 0.54f, -0.1f, 0.68f, 0.1f, 0.68f, 0.34f, 0.54f, 0.1f, 0.6f, -0.1f, 0.6f)
            .Poly(dark, -0.1f, 0.6f, 0.1f, 0.6f, 0.34f, 0.54f, 0.12f, 0.63f, -0.12f, 0.63f)
            .OutlinedRect(-0.06f, 0.58f, 0.06f, 0.7f, level == 0 ? Palette.LeatherDark : dark, O * 0.6f, 0.02f);
    }

    // Pivot at the neck, as the head.
    private static Picture HelmetPicture(int level)
    {
        var (main, dark) = Palette.Material(level);
        var cap = level == 0 ? Palette.Leather : main;
        var capDark = level == 0 ? Palette.LeatherDark : dark;
        var p = new Picture();
        if (level >= 2)
        {
            var plume = level == 3 ? Palette.Gem : Palette.Bad;
            p.OutlinedPoly(plume, O, -0.04f, 0.56f, -0.36f, 0.74f, -0.5f, 0.62f, -0.28f, 0.56f, -0.12f, 0.5f);
        }
        p.OutlinedPoly(cap, O, -0.3f, 0.3f, -0.28f, 0.46f, -0.16f, 0.58f, 0, 0.62f, 0.16f, 0.58f, 0.28f, 0.46f, 0.31f, 0.32f)
            .Rect(-0.31f, 0.28f, 0.33f, 0.35f, capDark, 0.02f)
            .Ellipse(-0.08f, 0.5f, 0.1f, 0.05f, Palette.Shine);
        if (level >= 1) p.OutlinedRect(0.18f, 0.12f, 0.24f, 0.34f, capDark, O * 0.6f, 0.02f);
        if (level == 3) p.OutlinedCircle(0.02f, 0.46f, 0.045f, Palette.GemDark, O * 0.6f);
        return p;
    }

    // Pivot at the neck; sits on the crown of the head.
    private static Picture HatPicture(int level)
    {
        var (felt, band) = level switch
        {
            0 => (Robe, Palette.Wood),
            1 => (Palette.Cloth, Palette.Iron),
            2 => (Color.Hex("#a3324a"), Palette.Gold),
            _ => (Color.Hex("#2c2f6b"), Palette.Gem),
        };
        var p = new Picture()
            .OutlinedPoly(felt, O, -0.22f, 0.44f, 0.24f, 0.44f, 0.1f, 0.78f, -0.1f, 1.02f, -0.3f, 1.06f, -0.14f, 0.8f)
            .Poly(felt.Darker(0.2f), 0.04f, 0.44f, 0.24f, 0.44f, 0.1f, 0.78f, -0.02f, 0.92f)
            .OutlinedEllipse(0.01f, 0.44f, 0.38f, 0.07f, felt.Darker(0.1f), O)
            .Rect(-0.2f, 0.46f, 0.22f, 0.54f, band);
        if (level >= 2) p.Poly(Palette.TextGold, -0.02f, 0.64f, 0.02f, 0.72f, 0.06f, 0.64f, 0.02f, 0.56f);
        if (level == 3) p.OutlinedCircle(-0.3f, 1.06f, 0.05f, Palette.Gem, O * 0.6f);
        return p;
    }

    // Pivot at the hip; the quiver hangs on the archer's back, its straps cross the chest.
    private static Picture QuiverPicture(int level)
    {
        var (main, dark) = Palette.Material(level);
        var p = new Picture();
        foreach (var dx in new[] { -0.1f, -0.02f, 0.06f })
            p.Line(0.025f, Palette.Wood, -0.2f + dx, 0.5f, -0.3f + dx, 0.86f)
                .Poly(level == 0 ? Palette.Text : main, -0.3f + dx, 0.86f, -0.36f + dx, 0.96f, -0.27f + dx, 0.9f, -0.24f + dx, 0.98f);
        p.OutlinedPoly(level == 0 ? Palette.Leather : main, O, -0.34f, 0.16f, -0.18f, 0.12f, -0.08f, 0.6f, -0.24f, 0.64f)
            .Poly(level == 0 ? Palette.LeatherDark : dark, -0.34f, 0.16f, -0.26f, 0.14f, -0.17f, 0.62f, -0.24f, 0.64f)
            .OutlinedRect(-0.3f, 0.5f, -0.08f, 0.56f, level == 0 ? Palette.LeatherDark : dark, O * 0.5f);
        return p;
    }

    // ---- extras -------------------------------------------------------------------------------

    // The machine without its arm: pivot on the ground under its middle, about 3.2 units long.
    private static Picture CatapultFramePicture(int level)
    {
        var (main, dark) = Palette.Material(level);
        var fit = level == 0 ? Palette.WoodDark : main;
        var fitDark = level == 0 ? Palette.Boot : dark;
        var p = new Picture()
            .Ellipse(0, 0.02f, 1.7f, 0.14f, Palette.Shade)
            .OutlinedPoly(Palette.Wood, O * 1.5f, -0.7f, 0.55f, -0.3f, 1.35f, -0.1f, 1.35f, 0.3f, 0.55f, 0.1f, 0.55f, -0.2f, 1.1f, -0.5f, 0.55f)
            .OutlinedRect(-1.55f, 0.42f, 1.5f, 0.68f, Palette.Wood, O * 1.5f, 0.06f)
            .Rect(-1.55f, 0.42f, 1.5f, 0.5f, Palette.WoodDark)
            .Line(0.02f, Palette.WoodDark, -1.0f, 0.62f, 1.2f, 0.62f)
            .OutlinedRect(0.3f, 1.18f, 0.62f, 1.34f, Palette.Wood, O * 1.5f, 0.04f)
            .OutlinedLine(0.08f, Palette.Wood, O * 1.5f, 0.3f, 0.6f, 0.46f, 1.22f)
            .OutlinedRect(-1.3f, 0.68f, -0.82f, 0.92f, Palette.WoodDark, O * 1.5f, 0.04f)
            .OutlinedCircle(-1.06f, 0.8f, 0.07f, fit, O);
        foreach (var x in new[] { -1.5f, 1.45f, -0.2f })
            p.OutlinedRect(x - 0.06f, 0.42f, x + 0.06f, 0.68f, fit, O, 0.02f);
        foreach (var x in new[] { -0.95f, 0.95f })
        {
            p.OutlinedCircle(x, 0.36f, 0.34f, Palette.WoodDark, O * 1.5f)
                .Circle(x, 0.36f, 0.26f, Palette.Wood)
                .Line(0.05f, Palette.WoodDark, x - 0.26f, 0.36f, x + 0.26f, 0.36f)
                .Line(0.05f, Palette.WoodDark, x, 0.1f, x, 0.62f)
                .OutlinedCircle(x, 0.36f, 0.09f, fit, O);
            if (level >= 1) p.Add(new RingShape(new(x, 0.36f), 0.3f, 0.06f, 0, 360, fitDark));
        }
        if (level == 3)
            p.OutlinedPoly(Palette.Gem, O, -0.25f, 1.38f, -0.2f, 1.52f, -0.15f, 1.38f, -0.2f, 1.3f);
        return p;
    }

    // The throwing arm upright from its pivot, with the stone in its cup.
    private static Picture CatapultArmPicture(int level)
    {
        var (main, dark) = Palette.Material(level);
        var p = new Picture()
            .OutlinedPoly(Palette.Wood, O * 1.5f, -0.07f, -0.1f, 0.07f, -0.1f, 0.05f, 1.6f, -0.05f, 1.6f)
            .Line(0.025f, Palette.Shine, -0.03f, -0.05f, -0.025f, 1.55f)
            .OutlinedEllipse(0, 1.7f, 0.24f, 0.14f, level == 0 ? Palette.WoodDark : main, O * 1.5f)
            .Ellipse(0, 1.74f, 0.17f, 0.07f, Palette.Boot)
            .OutlinedCircle(0, 1.84f, 0.15f, StoneGrey, O * 1.5f)
            .Circle(-0.05f, 1.89f, 0.05f, Palette.StoneLight)
            .OutlinedCircle(0, 0, 0.08f, level == 0 ? Palette.WoodDark : dark, O);
        if (level >= 1) p.OutlinedRect(-0.08f, 0.5f, 0.08f, 0.58f, main, O * 0.6f).OutlinedRect(-0.07f, 1.1f, 0.07f, 1.18f, main, O * 0.6f);
        return p;
    }

    // Pivot on the ground under the cart's middle; its handle points at the miner (+x).
    private static Picture CartPicture(int level)
    {
        var (main, dark) = Palette.Material(level);
        var band = level == 0 ? Palette.WoodDark : main;
        var p = new Picture()
            .Ellipse(0, 0.02f, 0.5f, 0.06f, Palette.Shade)
            .OutlinedLine(0.04f, Palette.WoodDark, O, 0.38f, 0.42f, 0.72f, 0.52f)
            .OutlinedPoly(Palette.Wood, O, -0.44f, 0.64f, 0.44f, 0.64f, 0.38f, 0.24f, -0.38f, 0.24f)
            .Rect(-0.4f, 0.3f, 0.4f, 0.36f, Palette.WoodDark)
            .Line(0.03f, Palette.WoodDark, -0.14f, 0.62f, -0.12f, 0.26f)
            .Line(0.03f, Palette.WoodDark, 0.14f, 0.62f, 0.12f, 0.26f)
            .OutlinedRect(-0.46f, 0.58f, 0.46f, 0.66f, band, O * 0.6f, 0.02f);
        if (level >= 1) p.Rect(-0.42f, 0.4f, 0.42f, 0.45f, dark);
        if (level == 3) p.OutlinedCircle(0, 0.46f, 0.06f, Palette.Gem, O * 0.6f);
        foreach (var x in new[] { -0.24f, 0.24f })
            p.OutlinedCircle(x, 0.16f, 0.15f, Palette.Boot, O).Circle(x, 0.16f, 0.05f, level == 0 ? Palette.Iron : main);
        return p;
    }

    // Gold nuggets heaped above the cart's rim (same pivot as the cart).
    private static Picture LoadPicture(int portions)
    {
        var p = new Picture();
        var nuggets = new (float X, float Y, float R)[]
        {
            (-0.18f, 0.64f, 0.1f), (0.04f, 0.66f, 0.11f), (0.22f, 0.63f, 0.09f),
            (-0.06f, 0.76f, 0.1f), (0.14f, 0.75f, 0.09f), (-0.24f, 0.72f, 0.08f),
            (0.04f, 0.86f, 0.09f), (-0.14f, 0.84f, 0.07f), (0.2f, 0.84f, 0.07f),
        };
        for (var i = 0; i < portions * 3; i++)
        {
            var (x, y, r) = nuggets[i];
            p.OutlinedCircle(x, y, r, i % 2 == 0 ? Palette.Gold : Palette.GoldDark, O * 0.8f)
                .Circle(x - r * 0.3f, y + r * 0.3f, r * 0.3f, Palette.Shine);
        }
        return p;
    }

    private static Picture SparklePicture()
    {
        var p = new Picture();
        Star(p, 0, 0, 0.36f, 0.07f, Palette.Gold);
        Star(p, 0, 0, 0.2f, 0.05f, Palette.Text);
        Star(p, 0.5f, 0.3f, 0.14f, 0.03f, Palette.TextGold);
        Star(p, -0.46f, 0.12f, 0.1f, 0.025f, Palette.TextGold);
        Star(p, 0.3f, -0.42f, 0.1f, 0.025f, Palette.Gem);
        return p;
    }

    private static void Star(Picture p, float x, float y, float r, float w, Color color) =>
        p.Poly(color, x, y + r, x + w, y + w, x + r, y, x + w, y - w, x, y - r, x - w, y - w, x - r, y, x - w, y + w);
}
