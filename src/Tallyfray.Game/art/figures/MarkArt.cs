using static Tallyfray.Game.Art.FigureColors;

namespace Tallyfray.Game.Art;

/// <summary>Small pieces every unit shares: the health bar, the hero ring, the mark of a killing shot and the action sparks.</summary>
internal static class MarkArt
{
    /// <summary>Length of the health bar at full health; the picture starts at its left end.</summary>
    public const float BarLength = 0.8f;

    public static void Register(SpriteCatalog c)
    {
        c.Register(FigurePaths.HealthBar, HealthBar);
        c.Register(FigurePaths.HeroLine, HeroLine);
        c.Register(FigurePaths.KillMark, KillMark);
        c.Register(FigurePaths.Spark, Spark);
        c.Register(FigurePaths.NockedArrow, NockedArrow);
    }

    /// <summary>
    /// White, so the game's material colour (red for health, yellow for a miner's cart) is the colour shown;
    /// the dark framed bed it lies on is a picture of its own that keeps its length.
    /// </summary>
    public static Picture HealthBar() => new Picture()
        .Rect(0, -0.055f, BarLength, 0.055f, Color.White, 0.035f)
        .Rect(0.02f, 0.005f, BarLength - 0.02f, 0.04f, Color.White.WithAlpha(0.6f), 0.02f)
        .Rect(0.02f, -0.05f, BarLength - 0.02f, -0.025f, Color.Hex("#000000").WithAlpha(0.18f), 0.01f);

    public static Picture HeroLine()
    {
        var s = new Sketch(0.025f);
        s.FlatEllipse(0, 0, 0.46f, 0.13f, Color.Hex("#ffe066").WithAlpha(0.3f));
        var ring = new float[48 * 2];
        for (var i = 0; i < 48; i++)
        {
            var a = i * MathF.Tau / 47;
            ring[2 * i] = MathF.Cos(a) * 0.46f;
            ring[2 * i + 1] = MathF.Sin(a) * 0.13f;
        }
        s.Stroke(0.05f, Color.Hex("#ffd23f"), ring);
        s.Layer();
        foreach (var x in new[] { -0.46f, 0.46f })
            s.Poly(Palette.Glow, x - 0.05f, 0.0f, x, 0.05f, x + 0.05f, 0.0f, x, -0.05f);
        return s.Build();
    }

    public static Picture KillMark()
    {
        var s = new Sketch();
        s.FlatCircle(0.17f, 0.305f, 0.045f, Wound);
        s.Stroke(0.03f, Palette.Wood, 0.13f, 0.3f, 0.48f, 0.42f);
        s.Layer();
        s.Poly(Color.White, 0.42f, 0.4f, 0.5f, 0.48f, 0.56f, 0.47f, 0.49f, 0.41f, 0.56f, 0.37f, 0.5f, 0.35f);
        s.FlatStroke(0.018f, Color.Hex("#e04f3a"), 0.45f, 0.41f, 0.53f, 0.41f);
        return s.Build();
    }

    public static Picture Spark()
    {
        var s = new Sketch(0.0f);
        s.FlatCircle(0, 0, 0.2f, Color.Hex("#9cf6ff").WithAlpha(0.3f));
        s.FlatCircle(0, 0, 0.12f, Color.Hex("#d9fbff").WithAlpha(0.6f));
        SoldierArt.Star(s, 0, 0, 0.2f, Color.Hex("#fffbe0"));
        SoldierArt.Star(s, 0, 0, 0.1f, Color.White);
        return s.Build();
    }

    /// <summary>An arrow pointing along +x from its nock at the origin.</summary>
    public static Picture NockedArrow()
    {
        var s = new Sketch();
        s.Stroke(0.022f, Palette.Wood, 0.0f, 0, 0.46f, 0);
        s.Layer();
        s.Poly(Steel, 0.44f, -0.035f, 0.54f, 0, 0.44f, 0.035f);
        s.Poly(Color.White, 0.0f, 0.0f, 0.1f, 0.0f, 0.05f, 0.045f, -0.03f, 0.045f);
        s.Poly(Color.White, 0.0f, 0.0f, 0.1f, 0.0f, 0.05f, -0.045f, -0.03f, -0.045f);
        return s.Build();
    }
}
