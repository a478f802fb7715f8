/*
 * Draws the small interface icons and registers them in a SpriteCatalog under UiPaths keys.
 * Register pairs each path with a drawing function, and Icon wraps that function in a delegate
 * that makes a new Picture and UiPen when the catalog calls it, then fixes the bounds. The
 * functions draw around the origin in a square from -0.5 to 0.5, with y upward and later shapes
 * covering earlier ones, so the order of calls matters. Placement belongs to the pen: a caller
 * passes one made with At to move, scale, turn or mirror a drawing, as Shelter does with Arrow and
 * Mine with Nugget.
 */
namespace Tallyfray.Game.Art;

/// <summary>The small 1×1 icons of counters, commands and hero actions.</summary>
internal static class IconArt
{
    public static void Register(SpriteCatalog c)
    {
        // The shared UiShapes drawings go through a lambda because they need a scaled pen, and
        // some need colours too; drawings that take only a pen are passed by name.
        Icon(c, UiPaths.IconGold, p => UiShapes.Coin(p.At(0, 0, 0.88f)));
        Icon(c, UiPaths.IconShield, p => UiShapes.CurrencyShield(p.At(0, 0, 0.92f)));
        Icon(c, UiPaths.IconKey, p => UiShapes.Key(p.At(0, 0.01f, 0.92f)));
        Icon(c, UiPaths.IconWin, Trophy);
        Icon(c, UiPaths.IconClock, Stopwatch);
        Icon(c, UiPaths.IconArmy, Army);
        Icon(c, UiPaths.IconPause, Pause);
        Icon(c, UiPaths.IconPlay, Play);
        Icon(c, UiPaths.IconSpeed, Speed);
        Icon(c, UiPaths.IconClose, Close);
        // Mirrored rather than turned by half a circle, so the shaded underside of the arrow stays
        // at the bottom.
        Icon(c, UiPaths.IconArrowLeft, p => Arrow(p.At(0, 0, 1, 0, flipX: true)));
        Icon(c, UiPaths.IconArrowRight, Arrow);
        Icon(c, UiPaths.IconAttack, Attack);
        Icon(c, UiPaths.IconDefend, p => UiShapes.RoundShield(p.At(0, 0, 0.98f), Palette.Iron, Palette.IronDark, Palette.Wood, Palette.WoodDark));
        Icon(c, UiPaths.IconShelter, Shelter);
        Icon(c, UiPaths.IconLock, Lock);
        Icon(c, UiPaths.IconCheck, Check);
        Icon(c, UiPaths.IconPlus, p => Plus(p, UiStyle.Green, UiStyle.GreenDark));
        Icon(c, UiPaths.IconSettings, Gear);
        Icon(c, UiPaths.IconInfo, Info);
        Icon(c, UiPaths.IconMail, Mail);
        Icon(c, UiPaths.IconHome, Home);
        Icon(c, UiPaths.IconRestart, Restart);
        Icon(c, UiPaths.IconAd, Advert);
        Icon(c, UiPaths.IconGift, Gift);
        Icon(c, UiPaths.IconStar, Star);
        Icon(c, UiPaths.IconStarEmpty, EmptyStar);
        Icon(c, UiPaths.IconSkull, Skull);
        Icon(c, UiPaths.IconSurrender, WhiteFlag);
        Icon(c, UiPaths.IconBattle, CrossedSwords);
        Icon(c, UiPaths.IconBooster, Potion);
        Icon(c, UiPaths.IconMine, Mine);
        Icon(c, UiPaths.IconStrike, Strike);
        Icon(c, UiPaths.IconShoot, Shoot);
        Icon(c, UiPaths.IconSpell, Spell);
        Icon(c, UiPaths.IconThrow, Throw);
        Icon(c, UiPaths.IconStone, Stone);
    }

    /// <summary>Registers a 1×1 icon; the bounds are fixed so every icon fills its image the same way.</summary>
    public static void Icon(SpriteCatalog c, string path, Action<UiPen> draw)
    {
        // The drawing runs inside the delegate, not during registration, and each run starts with
        // an empty picture. Without the fixed bounds, a narrow icon such as Pause could be framed
        // by its own extent and appear larger than its neighbours.
        c.Register(path, () =>
        {
            var picture = new Picture();
            draw(new UiPen(picture));
            return picture.WithBounds(new Vector2(-0.5f), new Vector2(0.5f));
        });
    }

    public static void Trophy(UiPen p)
    {
        // The handles come first so the cup covers their inner ends. The right one's angles mirror
        // the left one's: 180 - 80 = 100 and 180 - 290 = -110.
        p.IRing(-0.3f, 0.2f, 0.13f, 0.06f, 80, 290, Palette.GoldDark);
        p.IRing(0.3f, 0.2f, 0.13f, 0.06f, -110, 100, Palette.GoldDark);
        p.IRect(-0.26f, -0.45f, 0.26f, -0.33f, Palette.WoodDark, 0.04f);
        p.Rect(-0.26f, -0.39f, 0.26f, -0.33f, Palette.Wood, 0.02f);
        p.IPoly(Palette.GoldDark, -0.16f, -0.34f, 0.16f, -0.34f, 0.06f, -0.2f, 0.05f, -0.06f, -0.05f, -0.06f, -0.06f, -0.2f);
        // The outline runs clockwise from the top left. The shade below repeats its right-hand
        // points from (0.3, 0.42) to (0.08, -0.08), so a change to the cup must be made there as
        // well.
        float[] cup = [-0.3f, 0.42f, 0.3f, 0.42f, 0.28f, 0.16f, 0.2f, 0.0f, 0.08f, -0.08f, -0.08f, -0.08f, -0.2f, 0.0f, -0.28f, 0.16f];
        p.IPoly(Palette.Gold, cup);
        p.Poly(Palette.GoldDark, 0.08f, 0.42f, 0.3f, 0.42f, 0.28f, 0.16f, 0.2f, 0.0f, 0.08f, -0.08f, 0.0f, -0.08f, 0.12f, 0.05f, 0.17f, 0.2f);
        p.Poly(UiStyle.GoldLight, -0.22f, 0.38f, -0.14f, 0.38f, -0.14f, 0.12f, -0.2f, 0.08f);
        // The mouth's half-width of 0.3 matches the cup's top corners.
        p.Ellipse(0, 0.42f, 0.3f, 0.04f, Palette.GoldDark);
        p.WithOutline(0.025f).IPoly(UiStyle.GoldLight, UiShapes.StarPoints(0, 0.19f, 0.1f, 0.045f));
    }

    public static void Stopwatch(UiPen p)
    {
        p.IRect(-0.07f, 0.34f, 0.07f, 0.43f, UiStyle.RedDark, 0.03f);
        p.IRect(-0.12f, 0.4f, 0.12f, 0.46f, UiStyle.Red, 0.03f);
        p.ILine(0.07f, UiStyle.RedDark, 0.27f, 0.3f, 0.34f, 0.37f);
        p.ICircle(0, -0.04f, 0.41f, UiStyle.Red);
        p.Circle(0.02f, -0.06f, 0.33f, UiStyle.RedDark);
        p.Circle(0, -0.04f, 0.32f, UiStyle.Cloud);
        p.Ring(0, -0.04f, 0.26f, 0.03f, 0, 360, UiStyle.CloudShade);
        for (var i = 0; i < 12; i++)
        {
            // Twelve marks stand 30° apart around the dial's centre at y = -0.04. All end at
            // radius 0.28; each third one starts at 0.2 instead of 0.24 and is twice as long. For
            // i = 1 the mark runs from about (0.21, 0.08) to (0.24, 0.10).
            var a = i * 30f * MathF.PI / 180f;
            var r0 = i % 3 == 0 ? 0.2f : 0.24f;
            p.Line(0.03f, Palette.Ink, MathF.Cos(a) * r0, -0.04f + MathF.Sin(a) * r0, MathF.Cos(a) * 0.28f, -0.04f + MathF.Sin(a) * 0.28f);
        }
        p.Line(0.05f, Palette.Ink, 0, -0.04f, 0, 0.17f);
        p.Line(0.05f, UiStyle.Red, 0, -0.04f, 0.14f, -0.12f);
        // Drawn after both hands to cover the point where they meet.
        p.Circle(0, -0.04f, 0.045f, Palette.Ink);
        UiShapes.Gleam(p, -0.2f, 0.17f, 0.08f);
    }

    public static void Army(UiPen p)
    {
        // Draws one soldier around the given pen's origin, so position and size come from the
        // caller and only the colours are arguments.
        void Person(UiPen q, Color body, Color bodyDark, Color helmet)
        {
            q.IRect(-0.22f, -0.3f, 0.22f, 0.06f, body, 0.16f);
            q.Rect(0.04f, -0.3f, 0.22f, 0.06f, bodyDark, 0.12f);
            // Squares off the body's rounded lower corners. It also covers the dark side strip
            // below y = -0.12, so that shade shows only above it.
            q.IPoly(body, -0.22f, -0.3f, 0.22f, -0.3f, 0.22f, -0.12f, -0.22f, -0.12f);
            q.ICircle(0, 0.2f, 0.15f, Palette.Skin);
            q.Ellipse(-0.05f, 0.2f, 0.02f, 0.03f, Palette.Ink);
            q.Ellipse(0.05f, 0.2f, 0.02f, 0.03f, Palette.Ink);
            q.IPoly(helmet, -0.17f, 0.24f, -0.14f, 0.35f, 0, 0.41f, 0.14f, 0.35f, 0.17f, 0.24f);
        }
        // The two darker, smaller figures are drawn first, so the larger one in front overlaps
        // them.
        Person(p.At(-0.2f, 0.06f, 0.9f), Palette.ClothDark, Palette.ClothDark.Darker(0.2f), Palette.IronDark);
        Person(p.At(0.2f, 0.06f, 0.9f), Palette.ClothDark, Palette.ClothDark.Darker(0.2f), Palette.IronDark);
        Person(p.At(0, -0.08f, 1.1f), Palette.Cloth, Palette.ClothDark, Palette.Iron);
    }

    public static void Pause(UiPen p)
    {
        p.IRect(-0.26f, -0.34f, -0.06f, 0.34f, UiStyle.Cream, 0.06f);
        p.IRect(0.06f, -0.34f, 0.26f, 0.34f, UiStyle.Cream, 0.06f);
        p.Rect(-0.26f, -0.34f, -0.06f, -0.24f, UiStyle.CreamDark, 0.05f);
        p.Rect(0.06f, -0.34f, 0.26f, -0.24f, UiStyle.CreamDark, 0.05f);
    }

    public static void Play(UiPen p)
    {
        // The box runs from -0.22 to 0.34 and looks off-centre, but the mean of the three x values
        // is about -0.03, so the triangle's weight sits near the middle.
        p.IPoly(UiStyle.Cream, -0.22f, -0.36f, 0.34f, 0, -0.22f, 0.36f);
        p.Poly(UiStyle.CreamDark, -0.22f, -0.36f, 0.34f, 0, -0.22f, -0.2f);
    }

    public static void Speed(UiPen p)
    {
        // With these offsets the first triangle spans -0.28 to 0.02 and the second 0.02 to 0.32,
        // so the first tip touches the second base.
        foreach (var x in new[] { -0.26f, 0.04f })
        {
            p.IPoly(UiStyle.Cream, x - 0.02f, -0.32f, x + 0.28f, 0, x - 0.02f, 0.32f);
            p.Poly(UiStyle.CreamDark, x - 0.02f, -0.32f, x + 0.28f, 0, x - 0.02f, -0.16f);
        }
    }

    public static void Close(UiPen p)
    {
        p.ICircle(0, 0, 0.44f, UiStyle.RedDark);
        // Shifted up and left inside the darker disc, which leaves a dark crescent at the lower
        // right as the button's rim.
        p.Circle(-0.02f, 0.03f, 0.4f, UiStyle.Red);
        p.Ellipse(-0.02f, 0.18f, 0.28f, 0.16f, UiStyle.RedLight.WithAlpha(0.6f));
        p.WithOutline(0.035f).ILine(0.12f, UiStyle.Cream, -0.16f, -0.16f, 0.16f, 0.16f);
        p.WithOutline(0.035f).ILine(0.12f, UiStyle.Cream, -0.16f, 0.16f, 0.16f, -0.16f);
    }

    public static void Arrow(UiPen p)
    {
        // Points right, with the shaft from -0.38 to 0.02 and the tip at 0.4. The two shade
        // polygons repeat its lower corners, so they must follow any change. The left arrow and
        // Shelter draw this same shape through mirrored pens.
        float[] shape = [-0.38f, 0.12f, 0.02f, 0.12f, 0.02f, 0.32f, 0.4f, 0, 0.02f, -0.32f, 0.02f, -0.12f, -0.38f, -0.12f];
        p.IPoly(UiStyle.Cream, shape);
        p.Poly(UiStyle.CreamDark, -0.38f, -0.04f, 0.02f, -0.04f, 0.02f, -0.12f, -0.38f, -0.12f);
        p.Poly(UiStyle.CreamDark, 0.02f, -0.32f, 0.4f, 0, 0.26f, 0, 0.02f, -0.18f);
    }

    public static void Attack(UiPen p)
    {
        // The chevron goes down before the sword so the blade lies across it. It is symmetric
        // about y = -0.2, and the shade fills its upper half.
        p.IPoly(UiStyle.Red, -0.1f, -0.44f, 0.12f, -0.44f, 0.44f, -0.2f, 0.12f, 0.04f, -0.1f, 0.04f, 0.14f, -0.2f);
        p.Poly(UiStyle.RedDark, 0.44f, -0.2f, 0.12f, 0.04f, -0.1f, 0.04f, 0.14f, -0.2f, 0.2f, -0.2f);
        UiShapes.Sword(p.At(-0.04f, 0.06f, 0.95f, -45), Palette.Iron, Palette.IronDark);
    }

    public static void Shelter(UiPen p)
    {
        UiShapes.SmallTower(p.At(-0.1f, -0.01f, 0.9f));
        // The mirrored pen makes the arrow point left at the tower: at scale 0.55 its tip lands at
        // 0.22 - 0.4 × 0.55 = 0, and its tail at about 0.43.
        var a = p.At(0.22f, -0.2f, 0.55f, 0, flipX: true);
        Arrow(a);
    }

    public static void Lock(UiPen p)
    {
        // The shackle: both legs and the bow share one ink edge, then one fill.
        var o = p.Outline;
        // The legs and the bow must line up: a ring of radius 0.2 and width 0.09 spans 0.155 to
        // 0.245, the same as each leg. The ink versions grow by the pen's outline on both sides,
        // hence 2 * o in the ring's width. All the ink comes before any fill, otherwise dark lines
        // would cross the joints.
        p.Rect(-0.245f - o, -0.02f, -0.155f + o, 0.1f, Palette.Ink);
        p.Rect(0.155f - o, -0.02f, 0.245f + o, 0.1f, Palette.Ink);
        p.Ring(0, 0.1f, 0.2f, 0.09f + 2 * o, 0, 180, Palette.Ink);
        p.Rect(-0.245f, -0.02f, -0.155f, 0.1f, Palette.IronDark);
        p.Rect(0.155f, -0.02f, 0.245f, 0.1f, Palette.IronDark);
        p.Ring(0, 0.1f, 0.2f, 0.09f, 0, 180, Palette.IronDark);
        p.Ring(-0.01f, 0.11f, 0.2f, 0.03f, 100, 170, UiStyle.IronLight);
        // The body reaches up to 0.06 and covers the legs' lower ends, which start at -0.02.
        p.IRect(-0.32f, -0.42f, 0.32f, 0.06f, Palette.Gold, 0.07f);
        p.Rect(0.06f, -0.42f, 0.32f, 0.06f, Palette.GoldDark, 0.07f);
        p.Rect(-0.26f, -0.05f, 0.26f, 0.02f, UiStyle.GoldLight, 0.03f);
        // The keyhole's disc and the slot below overlap, so they read as one dark shape.
        p.Circle(0, -0.14f, 0.07f, Palette.Ink);
        p.Poly(Palette.Ink, -0.04f, -0.16f, 0.04f, -0.16f, 0.05f, -0.3f, -0.05f, -0.3f);
    }

    public static void Check(UiPen p)
    {
        p.WithOutline(0.05f).ILine(0.16f, UiStyle.Green, -0.3f, 0.02f, -0.08f, -0.22f, 0.32f, 0.28f);
        // Follows only the short left arm, slightly above its middle, as a highlight.
        p.Line(0.05f, UiStyle.GreenLight, -0.29f, 0.05f, -0.09f, -0.16f);
    }

    public static void Plus(UiPen p, Color main, Color dark)
    {
        // The twelve corners of a cross whose arms are 0.24 wide and reach 0.36. The dark polygon
        // below covers a 0.08 band along the underside of the side arms and the right side of the
        // lower arm, so its numbers depend on these.
        float[] cross = [-0.12f, 0.36f, 0.12f, 0.36f, 0.12f, 0.12f, 0.36f, 0.12f, 0.36f, -0.12f, 0.12f, -0.12f, 0.12f, -0.36f, -0.12f, -0.36f, -0.12f, -0.12f, -0.36f, -0.12f, -0.36f, 0.12f, -0.12f, 0.12f];
        p.IPoly(main, cross);
        p.Poly(dark, 0.12f, -0.04f, 0.36f, -0.04f, 0.36f, -0.12f, 0.12f, -0.12f, 0.12f, -0.36f, 0.04f, -0.36f, 0.04f, -0.12f, -0.36f, -0.12f, -0.36f, -0.04f, 0.04f, -0.04f);
        p.Rect(-0.09f, 0.2f, -0.02f, 0.33f, UiStyle.White.WithAlpha(0.5f), 0.03f);
    }

    public static void Gear(UiPen p)
    {
        p.IPoly(UiStyle.GreyLight, UiShapes.GearPoints(0.44f, 0.33f, 8));
        // This disc and the lighter one after it are offset in opposite directions, leaving a grey
        // crescent about 0.06 wide at the lower right. On the other side the lighter disc runs
        // past it but merges with the gear, which has the same colour.
        p.Circle(0.02f, -0.02f, 0.27f, UiStyle.Grey);
        p.Circle(-0.01f, 0.01f, 0.25f, UiStyle.GreyLight);
        // The hub is a filled plum disc, not a hole, so it does not show the background behind the
        // icon.
        p.ICircle(0, 0, 0.12f, UiStyle.Plum);
        UiShapes.Gleam(p, -0.18f, 0.18f, 0.07f);
    }

    public static void Info(UiPen p)
    {
        p.ICircle(0, 0, 0.44f, UiStyle.BlueDark);
        p.Circle(-0.02f, 0.03f, 0.4f, UiStyle.Blue);
        p.Ellipse(-0.02f, 0.18f, 0.28f, 0.16f, UiStyle.BlueLight.WithAlpha(0.5f));
        var q = p.WithOutline(0.03f);
        q.ICircle(0, 0.2f, 0.07f, UiStyle.Cream);
        // The letter's stem and both serifs are a single polygon, so the pen's edge goes around
        // the whole letter without lines across the joints.
        q.IPoly(UiStyle.Cream, -0.1f, 0.07f, 0.06f, 0.07f, 0.06f, -0.2f, 0.1f, -0.2f, 0.1f, -0.28f, -0.1f, -0.28f, -0.1f, -0.2f, -0.05f, -0.2f, -0.05f, 0.0f, -0.1f, 0.0f);
    }

    public static void Mail(UiPen p)
    {
        p.IRect(-0.4f, -0.28f, 0.4f, 0.28f, UiStyle.Cloud, 0.05f);
        // Built from the back: the lower fold, its seams, the flap, then the seal. The flap's tip
        // at y = -0.04 covers the point where the seams meet, and the seal, from -0.06 to 0.10,
        // covers the tip.
        p.Poly(UiStyle.CloudShade, -0.4f, -0.28f, 0, 0.02f, 0.4f, -0.28f);
        p.Line(0.03f, Palette.Ink, -0.38f, -0.26f, 0, 0.0f, 0.38f, -0.26f);
        p.IPoly(UiStyle.White, -0.4f, 0.28f, 0.4f, 0.28f, 0, -0.04f);
        p.WithOutline(0.025f).ICircle(0, 0.02f, 0.08f, UiStyle.Red);
    }

    public static void Home(UiPen p)
    {
        // The chimney is drawn first so the roof hides its base: at x = 0.16 the roof spans about
        // 0.14 to 0.27, and the chimney starts at 0.14.
        p.IRect(0.16f, 0.14f, 0.26f, 0.4f, UiStyle.RedDark, 0.02f);
        p.IRect(-0.3f, -0.4f, 0.3f, 0.08f, UiStyle.Cream, 0.03f);
        p.Rect(0.1f, -0.4f, 0.3f, 0.08f, UiStyle.CreamDark, 0.03f);
        p.IPoly(UiStyle.Red, -0.44f, 0.02f, 0, 0.42f, 0.44f, 0.02f, 0.36f, -0.04f, 0, 0.28f, -0.36f, -0.04f);
        p.IRect(-0.09f, -0.4f, 0.09f, -0.1f, Palette.Wood, 0.05f);
    }

    public static void Restart(UiPen p)
    {
        p.IRing(0, 0, 0.28f, 0.12f, 62, 340, UiStyle.Cream);
        p.Ring(0.01f, -0.01f, 0.24f, 0.04f, 200, 340, UiStyle.CreamDark);
        // The head sits on the arc's open end and points along it, clockwise.
        var (s, c) = MathF.SinCos(60f * MathF.PI / 180f);
        var (px, py) = (c * 0.28f, s * 0.28f);
        // The circle's tangent in the clockwise direction, at right angles to (c, s). At 60° the
        // head's base is centred on (0.14, 0.24), and the tip lies 0.2 further along, at about
        // (0.31, 0.14).
        var (tx, ty) = (s, -c);
        // The base corners lie 0.15 to either side of the arc's middle line, making the head 0.3
        // wide against a band of 0.12.
        p.IPoly(UiStyle.Cream, px + c * 0.15f, py + s * 0.15f, px + tx * 0.2f, py + ty * 0.2f, px - c * 0.15f, py - s * 0.15f);
    }

    public static void Advert(UiPen p)
    {
        p.IRect(-0.42f, -0.3f, 0.42f, 0.3f, UiStyle.Plum, 0.08f);
        p.Rect(-0.35f, -0.23f, 0.35f, 0.23f, UiStyle.BlueDark, 0.05f);
        // Covers only the upper half of the darker screen, which leaves the lower half in shade.
        p.Rect(-0.35f, 0.0f, 0.35f, 0.23f, UiStyle.Blue, 0.05f);
        p.IRect(-0.2f, -0.42f, 0.2f, -0.34f, UiStyle.PlumLight, 0.03f);
        // The x values add up to zero, so the play sign balances on the screen's centre.
        p.WithOutline(0.03f).IPoly(UiStyle.Cream, -0.08f, -0.14f, 0.16f, 0, -0.08f, 0.14f);
    }

    public static void Gift(UiPen p)
    {
        // The bow's loops come first and the lid covers their lower parts. The lid overlaps the
        // box by 0.04 and is wider, and the ribbon follows both so it runs unbroken from the
        // bottom to the lid's top.
        p.IEllipse(-0.12f, 0.24f, 0.14f, 0.09f, Palette.Gold, 25);
        p.IEllipse(0.12f, 0.24f, 0.14f, 0.09f, Palette.Gold, -25);
        p.IRect(-0.33f, -0.42f, 0.33f, 0.1f, UiStyle.Red, 0.03f);
        p.Rect(0.1f, -0.42f, 0.33f, 0.1f, UiStyle.RedDark, 0.03f);
        p.IRect(-0.39f, 0.06f, 0.39f, 0.22f, UiStyle.RedLight, 0.03f);
        p.IRect(-0.07f, -0.42f, 0.07f, 0.22f, Palette.Gold, 0.0f);
        p.ICircle(0, 0.24f, 0.06f, Palette.GoldDark);
    }

    public static void Star(UiPen p)
    {
        // StarPoints is read here as x, y pairs, so vertex k sits at 2k and 2k + 1. The shade
        // joins the centre to vertices 1 to 5, and the light facet below uses 8, 9 and then 0,
        // wrapping past the end. Both depend on the order and start of those points.
        p.IPoly(Palette.Gold, UiShapes.StarPoints(0, -0.02f, 0.46f, 0.2f));
        var inner = UiShapes.StarPoints(0, -0.02f, 0.46f, 0.2f);
        // The lower-right half of the star in shade, so it reads as a faceted solid.
        p.Poly(Palette.GoldDark, 0, -0.02f, inner[2], inner[3], inner[4], inner[5], inner[6], inner[7], inner[8], inner[9], inner[10], inner[11]);
        p.Poly(UiStyle.GoldLight, 0, -0.02f, inner[16], inner[17], inner[18], inner[19], inner[0], inner[1]);
    }

    public static void EmptyStar(UiPen p)
    {
        // Uses the same centre and radii as Star, so an earned star covers an empty one exactly;
        // keep the numbers equal. There is no light facet, which keeps it flat.
        var points = UiShapes.StarPoints(0, -0.02f, 0.46f, 0.2f);
        p.IPoly(Color.Hex("#b9b1c6"), points);
        p.Poly(Color.Hex("#8d849c"), 0, -0.02f, points[2], points[3], points[4], points[5], points[6], points[7], points[8], points[9], points[10], points[11]);
    }

    public static void Skull(UiPen p)
    {
        p.IRect(-0.2f, -0.42f, 0.2f, -0.12f, UiStyle.Cloud, 0.06f);
        p.IEllipse(0, 0.06f, 0.38f, 0.34f, UiStyle.Cloud);
        // Painted without an edge to hide the ink line that the cranium, whose bottom is at -0.28,
        // draws across the jaw.
        p.Rect(-0.18f, -0.38f, 0.18f, -0.1f, UiStyle.Cloud, 0.05f);
        p.Ellipse(0.1f, 0.0f, 0.26f, 0.28f, UiStyle.CloudShade.WithAlpha(0.6f));
        // Covers all of the shade but a crescent on the right, between about 0.26 and 0.36.
        p.Ellipse(-0.04f, 0.08f, 0.3f, 0.28f, UiStyle.Cloud);
        p.Ellipse(-0.14f, 0.02f, 0.1f, 0.11f, Palette.Ink);
        p.Ellipse(0.14f, 0.02f, 0.1f, 0.11f, Palette.Ink);
        p.Poly(Palette.Ink, 0, -0.08f, 0.05f, -0.17f, -0.05f, -0.17f);
        foreach (var x in new[] { -0.1f, 0f, 0.1f }) p.Line(0.03f, Palette.Ink, x, -0.26f, x, -0.4f);
        UiShapes.Gleam(p, -0.2f, 0.26f, 0.08f);
    }

    public static void WhiteFlag(UiPen p)
    {
        p.ILine(0.07f, Palette.Wood, -0.3f, -0.42f, -0.3f, 0.36f);
        p.ICircle(-0.3f, 0.38f, 0.05f, Palette.Gold);
        // Ten points around the waving cloth. The fold below reuses four of them, (0.08, 0.36),
        // (0.26, 0.3), (0.22, -0.04) and (0.04, 0.02), so its edges stay on the outline only if
        // both change together.
        float[] cloth = [-0.27f, 0.36f, -0.1f, 0.42f, 0.08f, 0.36f, 0.26f, 0.3f, 0.42f, 0.34f, 0.38f, 0.0f, 0.22f, -0.04f, 0.04f, 0.02f, -0.12f, 0.06f, -0.27f, 0.0f];
        p.IPoly(UiStyle.Cloud, cloth);
        p.Poly(UiStyle.CloudShade, 0.08f, 0.36f, 0.26f, 0.3f, 0.22f, -0.04f, 0.04f, 0.02f);
        p.Line(0.02f, UiStyle.White, -0.22f, 0.3f, -0.1f, 0.35f, 0.04f, 0.3f);
    }

    public static void CrossedSwords(UiPen p)
    {
        // Equal and opposite turns make the cross symmetric; the second sword lies on top.
        UiShapes.Sword(p.At(0, 0, 0.98f, 40), Palette.Iron, Palette.IronDark);
        UiShapes.Sword(p.At(0, 0, 0.98f, -40), Palette.Iron, Palette.IronDark);
    }

    public static void Potion(UiPen p)
    {
        p.IRect(-0.09f, 0.2f, 0.09f, 0.36f, UiStyle.Cloud, 0.03f);
        p.IRect(-0.075f, 0.34f, 0.075f, 0.45f, Palette.Wood, 0.03f);
        // The glass covers the neck's lower end: its top is at 0.23 and the neck starts at 0.2.
        p.ICircle(0, -0.1f, 0.33f, UiStyle.Cloud);
        p.Circle(0, -0.12f, 0.27f, UiStyle.PurpleDark);
        p.Circle(-0.02f, -0.1f, 0.25f, UiStyle.Purple);
        // The bright band ends at 0.27 on each side, inside the glass, whose half-width at y = 0
        // is about 0.31.
        p.Rect(-0.27f, -0.02f, 0.27f, 0.02f, UiStyle.PurpleLight, 0.02f);
        p.Circle(0.08f, -0.16f, 0.04f, UiStyle.PurpleLight);
        p.Circle(-0.08f, -0.24f, 0.03f, UiStyle.PurpleLight);
        UiShapes.Gleam(p, -0.18f, 0.06f, 0.08f);
        UiShapes.Sparkle(p, 0.28f, 0.3f, 0.12f, UiStyle.Glow);
    }

    public static void Mine(UiPen p)
    {
        // The nugget lies under the pickaxe. Scaled by 0.75 around y = -0.27, its lowest point is
        // at about -0.435, within the icon's frame.
        Nugget(p.At(0.1f, -0.27f, 0.75f));
        UiShapes.Pickaxe(p.At(-0.06f, 0.08f, 0.85f, 35), Palette.Iron, Palette.IronDark);
    }

    /// <summary>A lump of gold ore, about 1 × 0.5, resting on the origin.</summary>
    public static void Nugget(UiPen p)
    {
        // The shape spans -0.22 to 0.22 in y, so the pen's origin is at its middle height. The
        // dark polygon is the whole silhouette, and the lighter facets on top leave it visible at
        // the lower right.
        p.IPoly(Palette.GoldDark, -0.48f, -0.2f, -0.36f, 0.05f, -0.16f, 0.2f, 0.08f, 0.22f, 0.3f, 0.12f, 0.48f, -0.08f, 0.42f, -0.22f);
        p.Poly(Palette.Gold, -0.44f, -0.16f, -0.34f, 0.04f, -0.16f, 0.17f, 0.06f, 0.18f, 0.0f, -0.02f, -0.2f, -0.16f);
        p.Poly(UiStyle.GoldLight, -0.3f, 0.04f, -0.16f, 0.14f, -0.06f, 0.08f, -0.18f, -0.02f);
        p.Poly(Palette.Gold, 0.1f, 0.16f, 0.28f, 0.09f, 0.2f, -0.06f, 0.06f, 0.0f);
        UiShapes.Sparkle(p, 0.2f, 0.2f, 0.1f);
    }

    public static void Strike(UiPen p)
    {
        p.IRing(-0.08f, -0.06f, 0.4f, 0.08f, 15, 110, UiStyle.Cream);
        // Shares the arc's centre and radius but is thinner and shorter, so it stays inside the
        // cream band.
        p.Ring(-0.08f, -0.06f, 0.4f, 0.03f, 30, 100, UiStyle.White);
        UiShapes.Sword(p.At(0.04f, 0.0f, 0.9f, -35), Palette.Iron, Palette.IronDark);
    }

    public static void Shoot(UiPen p)
    {
        // The radii fall in steps of 0.09, which makes the rings as wide as the bullseye's radius.
        // The arrow comes from UiShapes and is not the Arrow drawn in this class.
        p.ICircle(-0.06f, -0.04f, 0.36f, UiStyle.Cream);
        p.Circle(-0.06f, -0.04f, 0.27f, UiStyle.Red);
        p.Circle(-0.06f, -0.04f, 0.18f, UiStyle.Cream);
        p.Circle(-0.06f, -0.04f, 0.09f, UiStyle.Red);
        UiShapes.Arrow(p.At(0.12f, 0.14f, 0.7f, 215));
    }

    public static void Spell(UiPen p)
    {
        p.Circle(0, 0, 0.4f, UiStyle.PurpleLight.WithAlpha(0.35f));
        p.IPoly(UiStyle.Purple, UiShapes.StarPoints(0, 0, 0.42f, 0.16f, 4, 0));
        // Shades the lower-right quarter of the four-pointed star. Its corners are worked out here
        // from the radii 0.42 and 0.16: (0.42, 0), about (0.11, -0.11), and (0, -0.42). They must
        // match the StarPoints call above.
        p.Poly(UiStyle.PurpleDark, 0, 0, 0.42f * MathF.Cos(0), 0, 0.16f * MathF.Cos(-45 * MathF.PI / 180), 0.16f * MathF.Sin(-45 * MathF.PI / 180), 0, -0.42f);
        // The small star is turned by 45°, so its points fall between those of the large one.
        p.WithOutline(0.025f).IPoly(UiStyle.Glow, UiShapes.StarPoints(0, 0, 0.2f, 0.08f, 4, 45));
        UiShapes.Sparkle(p, 0.3f, 0.3f, 0.1f, UiStyle.Glow);
        UiShapes.Sparkle(p, -0.32f, -0.3f, 0.08f, UiStyle.Glow);
    }

    public static void Throw(UiPen p)
    {
        // The trail is drawn first, so the spear passes over it.
        p.IRing(-0.04f, -0.1f, 0.3f, 0.07f, 100, 190, UiStyle.Cream);
        UiShapes.Spear(p.At(0.04f, 0.04f, 0.95f, -50), Palette.Iron, Palette.IronDark);
    }

    /// <summary>A catapult stone in flight, trailing dust lines.</summary>
    public static void Stone(UiPen p)
    {
        p.ILine(0.06f, UiStyle.Cream, -0.4f, -0.3f, -0.18f, -0.14f);
        p.ILine(0.06f, UiStyle.Cream, -0.38f, -0.06f, -0.2f, 0.04f);
        p.ICircle(0.1f, 0.04f, 0.3f, Palette.Stone);
        // The stone is rounded by three discs whose centres step up and to the left while they
        // shrink from 0.22 to 0.16 to 0.06, which leaves the shade at the lower right.
        p.Circle(0.18f, 0.0f, 0.22f, Palette.StoneDark);
        p.Circle(0.06f, 0.13f, 0.16f, Palette.Stone);
        p.Circle(0.02f, 0.18f, 0.06f, Palette.StoneLight);
    }
}
