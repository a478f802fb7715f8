namespace Tallyfray.Game.Art;

/// <summary>
/// Drawings shared by several UI pictures (a coin, a sword, a pickaxe...), each about one unit across and
/// centred on the pen's origin, upright; callers place, turn and scale them with <see cref="UiPen.At"/>.
/// </summary>
internal static class UiShapes
{
    // Outlines

    /// <summary>A star's outline: points alternate between the outer and inner radius, the first pointing up.</summary>
    public static float[] StarPoints(float x, float y, float outer, float inner, int points = 5, float turn = 0)
    {
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (90f + turn + i * 180f / points) * MathF.PI / 180f;
            xy[2 * i] = x + MathF.Cos(a) * r;
            xy[2 * i + 1] = y + MathF.Sin(a) * r;
        }
        return xy;
    }

    /// <summary>A heart about <paramref name="size"/> wide, centred on (x, y).</summary>
    public static float[] HeartPoints(float x, float y, float size)
    {
        const int n = 48;
        var xy = new float[n * 2];
        var k = size / 34f;
        for (var i = 0; i < n; i++)
        {
            var t = i * 2 * MathF.PI / n;
            var s = MathF.Sin(t);
            xy[2 * i] = x + 16 * s * s * s * k;
            xy[2 * i + 1] = y + (13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t) + 2.5f) * k;
        }
        return xy;
    }

    /// <summary>A gear: <paramref name="teeth"/> flat-topped teeth between the two radii.</summary>
    public static float[] GearPoints(float outer, float inner, int teeth)
    {
        var pts = new List<float>();
        var step = 360f / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var a = i * step;
            void P(float deg, float r)
            {
                var t = deg * MathF.PI / 180f;
                pts.Add(MathF.Cos(t) * r);
                pts.Add(MathF.Sin(t) * r);
            }
            P(a - step * 0.5f, inner);
            P(a - step * 0.3f, inner);
            P(a - step * 0.18f, outer);
            P(a + step * 0.18f, outer);
            P(a + step * 0.3f, inner);
        }
        return pts.ToArray();
    }

    // Light

    /// <summary>A small gleam at the upper left of a round surface.</summary>
    public static void Gleam(UiPen p, float x, float y, float r)
    {
        p.Ellipse(x, y, r, r * 0.6f, Palette.Shine.WithAlpha(0.75f), 35);
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static void Sparkle(UiPen p, float x, float y, float r, Color? color = null)
    {
        var c = color ?? UiStyle.White;
        var t = r * 0.22f;
        p.Poly(c, x, y + r, x + t, y + t, x + r, y, x + t, y - t, x, y - r, x - t, y - t, x - r, y, x - t, y + t);
    }

    // Money and keys

    /// <summary>A gold coin seen face on, radius 0.5.</summary>
    public static void Coin(UiPen p)
    {
        p.ICircle(0, 0, 0.5f, Palette.GoldDark);
        p.Circle(-0.035f, 0.035f, 0.455f, Palette.Gold);
        p.Ring(0, 0, 0.33f, 0.06f, 0, 360, Palette.GoldDark.WithAlpha(0.7f));
        p.Rect(-0.075f, -0.19f, 0.075f, 0.19f, Palette.GoldDark, 0.075f);
        p.Rect(-0.075f, -0.12f, 0.0f, 0.19f, UiStyle.GoldLight, 0.05f);
        Gleam(p, -0.24f, 0.24f, 0.1f);
    }

    /// <summary>A coin lying flat, seen from the side: width 1, height about 0.32.</summary>
    public static void CoinFlat(UiPen p)
    {
        p.IEllipse(0, -0.05f, 0.5f, 0.16f, Palette.GoldDark);
        p.Rect(-0.5f, -0.05f, 0.5f, 0.05f, Palette.GoldDark);
        p.Ellipse(0, 0.05f, 0.5f, 0.16f, Palette.Gold);
        p.Ellipse(0, 0.05f, 0.32f, 0.09f, Palette.GoldDark.WithAlpha(0.5f));
        p.Ellipse(-0.18f, 0.1f, 0.14f, 0.04f, Palette.Shine.WithAlpha(0.7f));
    }

    /// <summary>A stack of <paramref name="count"/> flat coins standing on the origin.</summary>
    public static void CoinStack(UiPen p, int count)
    {
        for (var i = 0; i < count; i++) CoinFlat(p.At(0, 0.16f + i * 0.13f));
    }

    /// <summary>The shield of the shield currency: blue field, gold rim, a gold star. About 0.9 × 1.</summary>
    public static void CurrencyShield(UiPen p)
    {
        float[] outer = [-0.42f, 0.38f, 0, 0.47f, 0.42f, 0.38f, 0.42f, 0.05f, 0.3f, -0.25f, 0, -0.5f, -0.3f, -0.25f, -0.42f, 0.05f];
        float[] inner = [-0.33f, 0.31f, 0, 0.38f, 0.33f, 0.31f, 0.33f, 0.05f, 0.23f, -0.2f, 0, -0.4f, -0.23f, -0.2f, -0.33f, 0.05f];
        p.IPoly(Palette.GoldDark, outer);
        p.Poly(Palette.Gold, -0.42f, 0.38f, 0, 0.47f, 0, -0.5f, -0.3f, -0.25f, -0.42f, 0.05f);
        p.Poly(UiStyle.BlueDark, inner);
        p.Poly(UiStyle.Blue, -0.33f, 0.31f, 0, 0.38f, 0, -0.4f, -0.23f, -0.2f, -0.33f, 0.05f);
        p.Poly(UiStyle.BlueLight.WithAlpha(0.7f), -0.3f, 0.28f, -0.05f, 0.34f, -0.05f, 0.22f, -0.28f, 0.17f);
        p.WithOutline(p.Outline * 0.75f).IPoly(Palette.Gold, StarPoints(0, 0.01f, 0.2f, 0.085f));
    }

    /// <summary>A gold key, bow at the upper left, bit at the lower right. About 1 across.</summary>
    public static void Key(UiPen p)
    {
        var k = p.At(0, 0, 1, -45);
        k.ILine(0.1f, Palette.GoldDark, -0.1f, 0, 0.5f, 0);
        k.IPoly(Palette.GoldDark, 0.3f, -0.02f, 0.3f, -0.17f, 0.37f, -0.17f, 0.37f, -0.1f, 0.42f, -0.1f, 0.42f, -0.2f, 0.5f, -0.2f, 0.5f, -0.02f);
        k.Line(0.1f, Palette.Gold, -0.1f, 0.012f, 0.5f, 0.012f);
        k.Line(0.035f, UiStyle.GoldLight, -0.05f, 0.03f, 0.46f, 0.03f);
        k.IRing(-0.26f, 0, 0.17f, 0.11f, 0, 360, Palette.GoldDark);
        k.Ring(-0.265f, 0.01f, 0.17f, 0.08f, 0, 360, Palette.Gold);
        k.Ring(-0.265f, 0.01f, 0.19f, 0.03f, 60, 200, UiStyle.GoldLight);
    }

    // Weapons and tools (upright unless said otherwise)

    /// <summary>A sword from pommel (y −0.5) to tip (y 0.5).</summary>
    public static void Sword(UiPen p, Color blade, Color bladeDark, Color? guard = null)
    {
        var g = guard ?? Palette.Gold;
        p.IRect(-0.045f, -0.42f, 0.045f, -0.16f, Palette.Leather, 0.02f);
        p.ICircle(0, -0.44f, 0.065f, g);
        p.IPoly(blade, -0.075f, -0.14f, 0.075f, -0.14f, 0.075f, 0.34f, 0, 0.5f, -0.075f, 0.34f);
        p.Poly(bladeDark, 0.005f, -0.14f, 0.075f, -0.14f, 0.075f, 0.34f, 0.005f, 0.485f);
        p.Line(0.02f, UiStyle.White.WithAlpha(0.55f), -0.04f, -0.08f, -0.04f, 0.33f);
        p.IRect(-0.21f, -0.19f, 0.21f, -0.11f, g, 0.035f);
        p.Rect(-0.19f, -0.15f, 0.19f, -0.125f, UiStyle.GoldLight.WithAlpha(0.8f), 0.01f);
    }

    /// <summary>A pickaxe: handle down the middle, the pointed head across the top.</summary>
    public static void Pickaxe(UiPen p, Color head, Color headDark)
    {
        p.ILine(0.1f, Palette.Wood, 0, -0.48f, 0, 0.28f);
        p.Line(0.03f, UiStyle.WoodLight, -0.02f, -0.44f, -0.02f, 0.24f);
        float[] blade = [-0.47f, 0.06f, -0.33f, 0.25f, -0.15f, 0.36f, 0, 0.39f, 0.15f, 0.36f, 0.33f, 0.25f, 0.47f, 0.06f, 0.3f, 0.15f, 0.14f, 0.22f, 0, 0.24f, -0.14f, 0.22f, -0.3f, 0.15f];
        p.IPoly(head, blade);
        p.Poly(headDark, 0.47f, 0.06f, 0.3f, 0.15f, 0.14f, 0.22f, 0, 0.24f, -0.14f, 0.22f, -0.3f, 0.15f, -0.47f, 0.06f, -0.3f, 0.2f, -0.14f, 0.27f, 0, 0.29f, 0.14f, 0.27f, 0.3f, 0.2f);
        p.Line(0.025f, UiStyle.White.WithAlpha(0.5f), -0.36f, 0.21f, -0.18f, 0.32f, -0.03f, 0.35f);
        p.IRect(-0.075f, 0.17f, 0.075f, 0.42f, Palette.LeatherDark, 0.025f);
    }

    /// <summary>A bow bulging right, its string on the left at x −0.1, with an arrow nocked across it.</summary>
    public static void Bow(UiPen p, bool arrow = true)
    {
        p.Line(0.022f, UiStyle.Cream, -0.1f, 0.44f, -0.1f, -0.44f);
        if (arrow) Arrow(p.At(0.06f, 0, 0.95f));
        p.IRing(-0.32f, 0, 0.5f, 0.09f, -62, 62, Palette.Wood);
        p.Ring(-0.33f, 0.01f, 0.5f, 0.03f, 5, 55, UiStyle.WoodLight);
        p.IRect(0.12f, -0.09f, 0.2f, 0.09f, Palette.LeatherDark, 0.03f);
    }

    /// <summary>An arrow pointing right, about 1 long.</summary>
    public static void Arrow(UiPen p, Color? fletch = null)
    {
        var f = fletch ?? UiStyle.Red;
        p.ILine(0.05f, Palette.Wood, -0.42f, 0, 0.3f, 0);
        p.IPoly(f, -0.47f, 0.015f, -0.33f, 0.015f, -0.24f, 0.12f, -0.38f, 0.12f);
        p.IPoly(f, -0.47f, -0.015f, -0.33f, -0.015f, -0.24f, -0.12f, -0.38f, -0.12f);
        p.IPoly(Palette.Iron, 0.26f, -0.1f, 0.5f, 0, 0.26f, 0.1f, 0.3f, 0);
        p.Poly(Palette.IronDark, 0.3f, 0, 0.5f, 0, 0.26f, -0.1f);
    }

    /// <summary>A spear from butt (y −0.5) to point (y 0.5).</summary>
    public static void Spear(UiPen p, Color head, Color headDark)
    {
        p.ILine(0.075f, Palette.Wood, 0, -0.48f, 0, 0.22f);
        p.Line(0.025f, UiStyle.WoodLight, -0.015f, -0.45f, -0.015f, 0.2f);
        p.IPoly(head, 0, 0.5f, 0.11f, 0.28f, 0.05f, 0.14f, -0.05f, 0.14f, -0.11f, 0.28f);
        p.Poly(headDark, 0, 0.5f, 0.11f, 0.28f, 0.05f, 0.14f, 0, 0.14f);
        p.IRect(-0.055f, 0.08f, 0.055f, 0.16f, UiStyle.Red, 0.02f);
    }

    /// <summary>A heavy wooden club, handle down, with iron studs.</summary>
    public static void Club(UiPen p, Color wood, Color woodDark, Color stud)
    {
        p.IPoly(wood, -0.06f, -0.48f, 0.06f, -0.48f, 0.2f, 0.2f, 0.22f, 0.38f, 0.12f, 0.49f, -0.08f, 0.49f, -0.2f, 0.38f, -0.18f, 0.2f);
        p.Poly(woodDark, 0.02f, -0.48f, 0.06f, -0.48f, 0.2f, 0.2f, 0.22f, 0.38f, 0.12f, 0.49f, 0.05f, 0.49f, 0.12f, 0.34f, 0.1f, 0.15f);
        p.Line(0.035f, UiStyle.White.WithAlpha(0.3f), -0.12f, 0.2f, -0.13f, 0.37f);
        p.IRect(-0.075f, -0.48f, 0.075f, -0.3f, Palette.LeatherDark, 0.03f);
        foreach (var (x, y) in new[] { (-0.11f, 0.3f), (0.1f, 0.27f), (0, 0.41f), (-0.02f, 0.16f) })
        {
            p.WithOutline(p.Outline * 0.7f).ICircle(x, y, 0.04f, stud);
            p.Circle(x - 0.012f, y + 0.012f, 0.014f, UiStyle.White.WithAlpha(0.7f));
        }
    }

    /// <summary>A mage's staff with a glowing gem at the top.</summary>
    public static void Staff(UiPen p, Color gem, Color gemDark)
    {
        p.ILine(0.075f, Palette.Wood, 0.02f, -0.48f, 0, 0.2f);
        p.Line(0.025f, UiStyle.WoodLight, 0.005f, -0.44f, -0.01f, 0.18f);
        p.IRing(0, 0.32f, 0.13f, 0.055f, -60, 240, Palette.WoodDark);
        p.Circle(0, 0.33f, 0.2f, gem.WithAlpha(0.25f));
        p.IPoly(gem, 0, 0.47f, 0.09f, 0.33f, 0, 0.2f, -0.09f, 0.33f);
        p.Poly(gemDark, 0, 0.47f, 0.09f, 0.33f, 0, 0.2f);
        p.Poly(UiStyle.White.WithAlpha(0.7f), -0.03f, 0.39f, -0.055f, 0.33f, -0.02f, 0.33f);
    }

    /// <summary>A round shield seen face on, radius 0.46: a wooden face, a metal rim and boss.</summary>
    public static void RoundShield(UiPen p, Color rim, Color rimDark, Color face, Color faceDark)
    {
        p.ICircle(0, 0, 0.46f, rimDark);
        p.Circle(-0.02f, 0.02f, 0.43f, rim);
        p.Circle(0, 0, 0.36f, faceDark);
        p.Circle(-0.02f, 0.02f, 0.33f, face);
        p.Line(0.02f, faceDark, -0.12f, -0.32f, -0.12f, 0.32f);
        p.Line(0.02f, faceDark, 0.12f, -0.32f, 0.12f, 0.32f);
        p.ICircle(0, 0, 0.12f, rimDark);
        p.Circle(-0.015f, 0.015f, 0.1f, rim);
        Gleam(p, -0.045f, 0.045f, 0.04f);
        Gleam(p, -0.25f, 0.27f, 0.07f);
        foreach (var a in new[] { 45f, 135f, 225f, 315f })
        {
            var t = a * MathF.PI / 180f;
            p.Circle(MathF.Cos(t) * 0.395f, MathF.Sin(t) * 0.395f, 0.025f, UiStyle.IronLight);
        }
    }

    /// <summary>The spearman's helmet, front view: a dome, a nose guard and a red crest.</summary>
    public static void Helmet(UiPen p, Color metal, Color metalDark, Color crest)
    {
        p.IPoly(crest, -0.05f, 0.3f, -0.12f, 0.44f, -0.02f, 0.5f, 0.12f, 0.47f, 0.2f, 0.36f, 0.06f, 0.3f);
        p.Poly(crest.Darker(0.2f), 0.04f, 0.32f, 0.12f, 0.47f, 0.2f, 0.36f, 0.06f, 0.3f);
        float[] dome = [-0.38f, -0.3f, -0.4f, 0.02f, -0.3f, 0.24f, -0.14f, 0.34f, 0, 0.36f, 0.14f, 0.34f, 0.3f, 0.24f, 0.4f, 0.02f, 0.38f, -0.3f, 0.24f, -0.34f, 0.2f, -0.1f, 0.06f, -0.08f, 0.05f, -0.32f, -0.05f, -0.32f, -0.06f, -0.08f, -0.2f, -0.1f, -0.24f, -0.34f];
        p.IPoly(metal, dome);
        p.Poly(metalDark, 0.4f, 0.02f, 0.38f, -0.3f, 0.24f, -0.34f, 0.2f, -0.1f, 0.06f, -0.08f, 0.05f, -0.32f, 0.02f, -0.32f, 0.02f, 0.02f);
        p.IRect(-0.4f, -0.02f, 0.4f, 0.07f, metalDark, 0.03f);
        p.Rect(-0.38f, 0.025f, 0.38f, 0.05f, UiStyle.White.WithAlpha(0.35f), 0.01f);
        p.Ellipse(-0.18f, 0.2f, 0.1f, 0.06f, UiStyle.White.WithAlpha(0.55f), 30);
    }

    /// <summary>A tall pointed mage's hat with a band and a star; brim about 0.9 wide at y −0.3.</summary>
    public static void MageHat(UiPen p, Color cloth, Color clothDark, Color band)
    {
        p.IPoly(cloth, -0.26f, -0.22f, -0.12f, 0.18f, 0.02f, 0.4f, 0.3f, 0.48f, 0.14f, 0.34f, 0.12f, 0.1f, 0.24f, -0.22f);
        p.Poly(clothDark, 0.08f, -0.22f, 0.12f, 0.1f, 0.14f, 0.34f, 0.3f, 0.48f, 0.02f, 0.4f, 0.24f, -0.22f);
        p.IEllipse(0, -0.28f, 0.46f, 0.11f, cloth);
        p.Ellipse(0.05f, -0.3f, 0.4f, 0.075f, clothDark);
        p.IRect(-0.255f, -0.25f, 0.245f, -0.13f, band, 0.02f);
        p.WithOutline(p.Outline * 0.7f).IPoly(Palette.Gold, StarPoints(-0.04f, 0.08f, 0.1f, 0.045f));
    }

    /// <summary>A catapult from the side: wheels, frame, the arm thrown back with a stone in its cup.</summary>
    public static void Catapult(UiPen p, Color wood, Color woodDark, Color trim)
    {
        p.ILine(0.07f, woodDark, 0.1f, -0.25f, -0.3f, 0.36f);
        p.IEllipse(-0.33f, 0.38f, 0.12f, 0.06f, woodDark, -35);
        p.ICircle(-0.34f, 0.44f, 0.1f, Palette.StoneLight);
        Gleam(p, -0.37f, 0.47f, 0.035f);
        p.IPoly(wood, 0.02f, -0.3f, 0.12f, 0.12f, 0.22f, 0.12f, 0.3f, -0.3f);
        p.IRect(-0.44f, -0.34f, 0.44f, -0.22f, wood, 0.03f);
        p.Rect(-0.44f, -0.34f, 0.44f, -0.29f, woodDark, 0.02f);
        p.IRect(0.09f, 0.06f, 0.25f, 0.14f, trim, 0.02f);
        foreach (var x in new[] { -0.28f, 0.28f })
        {
            p.ICircle(x, -0.34f, 0.13f, woodDark);
            p.Circle(x, -0.34f, 0.09f, wood);
            p.ICircle(x, -0.34f, 0.035f, trim);
        }
    }

    // Faces for portraits (head about 0.6 across, centred)

    /// <summary>A round friendly face: eyes, brows, cheeks and a small smile.</summary>
    public static void Face(UiPen p, Color skin, Color skinShade, float width = 0.3f, float height = 0.3f, bool grin = false)
    {
        p.IEllipse(0, 0, width, height, skin);
        p.Ellipse(0.05f * width / 0.3f, -0.04f, width * 0.85f, height * 0.82f, skinShade.WithAlpha(0.45f));
        p.Ellipse(-0.03f, 0.02f, width * 0.82f, height * 0.82f, skin);
        p.Ellipse(-0.1f * width / 0.3f, -0.07f, 0.05f, 0.03f, UiStyle.RedLight.WithAlpha(0.5f));
        p.Ellipse(0.13f * width / 0.3f, -0.07f, 0.05f, 0.03f, UiStyle.RedLight.WithAlpha(0.5f));
        p.Ellipse(-0.09f * width / 0.3f, 0.03f, 0.032f, 0.045f, Palette.Ink);
        p.Ellipse(0.09f * width / 0.3f, 0.03f, 0.032f, 0.045f, Palette.Ink);
        p.Circle(-0.08f * width / 0.3f, 0.045f, 0.011f, UiStyle.White);
        p.Circle(0.1f * width / 0.3f, 0.045f, 0.011f, UiStyle.White);
        if (grin)
            p.Poly(Palette.Ink, -0.08f, -0.1f, 0.08f, -0.1f, 0.05f, -0.16f, -0.05f, -0.16f);
        else
            p.Line(0.022f, Palette.Ink, -0.05f, -0.11f, 0, -0.135f, 0.05f, -0.11f);
    }

    // Buildings

    /// <summary>A stone tower with battlements and a blue pointed roof, standing on the origin, about 1 tall.</summary>
    public static void SmallTower(UiPen p)
    {
        p.IRect(-0.26f, -0.5f, 0.26f, 0.12f, Palette.Stone);
        p.Rect(0.1f, -0.5f, 0.26f, 0.12f, Palette.StoneDark);
        p.IRect(-0.32f, 0.08f, 0.32f, 0.2f, Palette.StoneLight);
        p.IPoly(Palette.Player, -0.34f, 0.2f, 0, 0.52f, 0.34f, 0.2f);
        p.Poly(Palette.ClothDark, 0, 0.52f, 0.34f, 0.2f, 0.08f, 0.2f);
        p.IRect(-0.09f, -0.5f, 0.09f, -0.24f, Palette.WoodDark, 0.09f);
        p.IRect(-0.06f, -0.06f, 0.06f, 0.04f, Palette.Ink, 0.03f);
        p.Line(0.02f, Palette.StoneDark, -0.26f, -0.2f, 0.1f, -0.2f);
        p.Line(0.02f, Palette.StoneDark, -0.26f, 0.0f, -0.1f, 0.0f);
    }
}
