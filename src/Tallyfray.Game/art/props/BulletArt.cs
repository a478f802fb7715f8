namespace Tallyfray.Game.Art;

/// <summary>
/// Projectiles, pointing along +x with the pivot at their middle (the game turns them along their
/// flight and mirrors them when they fly left, so the bounds stay symmetric).
/// </summary>
internal static class BulletArt
{
    private const float O = 0.025f;
    private static readonly Color Shaft = UiStyle.WoodLight, ShaftDark = Color.Hex("#9a6d3a");
    private static readonly Color Feather = Color.Hex("#f4f1ea"), FeatherTip = Color.Hex("#d9483b");
    private static readonly Color Ribbon = FeatherTip;

    /// <summary>Kind 0: an arrow about 0.85 long.</summary>
    public static Picture Arrow()
    {
        var p = new Picture().WithBounds(new Vector2(-0.46f, -0.12f), new Vector2(0.46f, 0.12f));
        // Fletching first, so the shaft lies over it.
        p.OutlinedPoly(Feather, O, -0.42f, 0.0f, -0.36f, 0.09f, -0.2f, 0.09f, -0.24f, 0.0f);
        p.OutlinedPoly(Feather, O, -0.42f, 0.0f, -0.36f, -0.09f, -0.2f, -0.09f, -0.24f, 0.0f);
        p.Poly(FeatherTip, -0.4f, 0.03f, -0.36f, 0.09f, -0.31f, 0.09f, -0.34f, 0.03f);
        p.Poly(FeatherTip, -0.4f, -0.03f, -0.36f, -0.09f, -0.31f, -0.09f, -0.34f, -0.03f);
        p.OutlinedLine(0.04f, Shaft, O, -0.43f, 0, 0.28f, 0);
        p.Line(0.015f, Color.White.WithAlpha(0.45f), -0.4f, 0.008f, 0.26f, 0.008f);
        p.OutlinedPoly(Palette.Iron, O, 0.26f, 0.065f, 0.44f, 0, 0.26f, -0.065f, 0.29f, 0);
        p.Poly(Palette.IronDark, 0.29f, 0, 0.44f, 0, 0.26f, -0.065f);
        return p;
    }

    /// <summary>Kind 1: a catapult stone, a rough boulder about 0.5 across.</summary>
    public static Picture Stone()
    {
        var p = new Picture().WithBounds(new Vector2(-0.3f, -0.3f), new Vector2(0.3f, 0.3f));
        var pts = new Vector2[9];
        for (var i = 0; i < 9; i++)
        {
            var a = i * MathF.Tau / 9;
            var r = 0.24f * Scenery.Range(90, i, 0.86f, 1.05f);
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        p.Add(new LineShape(pts, O * 2.4f, Palette.Ink, Closed: true));
        p.Poly(Palette.StoneDark, pts);
        p.Poly(Palette.Stone, pts.Select(v => v * 0.86f + new Vector2(-0.025f, 0.025f)).ToArray());
        p.Ellipse(-0.07f, 0.08f, 0.09f, 0.06f, Palette.StoneLight, 30);
        p.Line(0.025f, Palette.StoneDark, 0.02f, -0.04f, 0.08f, 0.02f, 0.14f, 0.0f);
        p.Line(0.02f, Palette.StoneDark, -0.12f, -0.1f, -0.05f, -0.13f);
        return p;
    }

    /// <summary>Kind 2: a thrown spear about 1.4 long, a red ribbon behind its head.</summary>
    public static Picture Spear()
    {
        var p = new Picture().WithBounds(new Vector2(-0.74f, -0.12f), new Vector2(0.74f, 0.12f));
        p.OutlinedLine(0.05f, Shaft, O, -0.7f, 0, 0.46f, 0);
        p.Line(0.018f, Color.White.WithAlpha(0.4f), -0.68f, 0.01f, 0.44f, 0.01f);
        p.Line(0.02f, ShaftDark, -0.7f, -0.012f, 0.44f, -0.012f);
        p.OutlinedPoly(Ribbon, O, 0.38f, 0.02f, 0.26f, 0.1f, 0.2f, 0.05f, 0.38f, -0.02f);
        p.OutlinedRect(0.38f, -0.04f, 0.46f, 0.04f, Palette.IronDark, O * 0.8f);
        p.OutlinedPoly(Palette.Iron, O, 0.46f, 0.06f, 0.6f, 0.07f, 0.72f, 0, 0.6f, -0.07f, 0.46f, -0.06f);
        p.Poly(Palette.IronDark, 0.46f, 0, 0.72f, 0, 0.6f, -0.07f, 0.46f, -0.06f);
        return p;
    }
}
