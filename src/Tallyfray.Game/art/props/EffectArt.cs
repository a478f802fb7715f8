namespace Tallyfray.Game.Art;

/// <summary>
/// Effect pictures, centred on their pivot. The smoke puffs (1 to 4) are drawn large, about 2.8 across,
/// because a puff starts at scale 0.05 and grows only to about 0.4 while it fades in: about 1.1 in the world.
/// </summary>
internal static class EffectArt
{
    private static readonly Color Smoke = Color.Hex("#b9ab9c"), SmokeLight = Color.Hex("#e2d8cb"), SmokeDark = Color.Hex("#8f8173");
    private static readonly Color Dust = Palette.Dust, DustLight = Color.Hex("#f0e2c8"), DustDark = Color.Hex("#b59a74");

    /// <summary>Kind 0: the collapse of a tower, a wide cloud of dust with stones in it.</summary>
    public static Picture Collapse()
    {
        var p = new Picture().WithBounds(new Vector2(-1.9f, -0.9f), new Vector2(1.9f, 1.5f));
        Puffs(p, 0, 0.1f, 1.5f, 0.5f, 9, 5, SmokeDark, Smoke, SmokeLight);
        Chips(p, 0, 0.3f, 1.6f, 1.1f, 6, 7);
        return p;
    }

    /// <summary>Kinds 1 and 2: a puff that spins, so its lumps are uneven and a curl shows it turning.</summary>
    public static Picture TurningPuff(bool clockwise)
    {
        var p = Puff(clockwise ? 21 : 22, 1f);
        var s = clockwise ? -1 : 1;
        var xy = new List<float>();
        for (var i = 0; i <= 12; i++)
        {
            var a = s * i * 0.38f + 2.2f;
            var r = 0.25f + i * 0.045f;
            xy.Add(MathF.Cos(a) * r - 0.1f);
            xy.Add(MathF.Sin(a) * r + 0.1f);
        }
        p.Line(0.12f, SmokeLight.WithAlpha(0.85f), xy.ToArray());
        return p;
    }

    /// <summary>Kind 3: a fresh, round puff.</summary>
    public static Picture FreshPuff() => Puff(23, 0.95f);

    /// <summary>Kind 4: a puff thinning away, paler and looser.</summary>
    public static Picture FadingPuff()
    {
        var p = new Picture().WithBounds(new Vector2(-1.45f, -1.45f), new Vector2(1.45f, 1.45f));
        Puffs(p, 0, 0, 0.85f, 0.7f, 7, 24, Smoke.WithAlpha(0.55f), SmokeLight.WithAlpha(0.7f), Color.White.WithAlpha(0.55f));
        return p;
    }

    /// <summary>Kind 5: the dust of a hit on a structure (the game shows only its particles, but the picture is there).</summary>
    public static Picture HitDust()
    {
        var p = new Picture().WithBounds(new Vector2(-0.6f, -0.45f), new Vector2(0.6f, 0.6f));
        Puffs(p, 0, 0, 0.35f, 0.2f, 5, 25, DustDark, Dust, DustLight);
        Chips(p, 0, 0.1f, 0.5f, 0.45f, 4, 26);
        return p;
    }

    /// <summary>
    /// Kind 6: the giant's ground pound. The game places it 0.5 ahead of the giant and 1 below its pivot;
    /// figures stand on their pivot, so the ring is drawn 1 above this picture's pivot to lie flat at the
    /// giant's feet (and stays on screen in the nearest lane), with dust and stones thrown up from it.
    /// </summary>
    public static Picture GroundPound()
    {
        const float g = 1f;
        var p = new Picture().WithBounds(new Vector2(-1.7f, g - 0.6f), new Vector2(1.7f, g + 1.4f));
        p.Ellipse(0, g, 1.5f, 0.36f, DustDark.WithAlpha(0.35f));
        p.Add(new LineShape(ShapePoints.Vectors(ShapePoints.Ellipse(0, g, 1.45f, 0.34f, 36)), 0.16f, DustLight.WithAlpha(0.9f), Closed: true));
        p.Add(new LineShape(ShapePoints.Vectors(ShapePoints.Ellipse(0, g, 0.9f, 0.2f, 36)), 0.09f, Color.White.WithAlpha(0.7f), Closed: true));
        // Cracks radiating from the blow.
        foreach (var (dx, dy) in new[] { (-0.75f, -0.12f), (0.7f, -0.15f), (-0.35f, 0.16f), (0.45f, 0.12f), (0.05f, -0.22f) })
            p.Line(0.05f, Palette.Ink.WithAlpha(0.8f), 0, g, dx * 0.55f, g + dy * 0.5f + 0.02f, dx, g + dy);
        // Dust bursting up at both ends of the ring and stones flying.
        Puffs(p, -1.3f, g + 0.1f, 0.42f, 0.3f, 5, 27, DustDark, Dust, DustLight);
        Puffs(p, 1.3f, g + 0.1f, 0.42f, 0.3f, 5, 28, DustDark, Dust, DustLight);
        Puffs(p, 0, g + 0.05f, 0.35f, 0.12f, 4, 29, DustDark.WithAlpha(0.8f), Dust.WithAlpha(0.85f), DustLight.WithAlpha(0.85f));
        Chips(p, 0, g + 0.5f, 1.3f, 0.8f, 7, 30);
        return p;
    }

    private static Picture Puff(int seed, float size)
    {
        var p = new Picture().WithBounds(new Vector2(-1.45f, -1.45f), new Vector2(1.45f, 1.45f));
        Puffs(p, 0, 0, 0.8f * size, 0.8f * size, 7, seed, SmokeDark, Smoke, SmokeLight);
        return p;
    }

    /// <summary>
    /// A cluster of round lumps inside an ellipse: each lump laid in shadow, then its lit part shifted
    /// to the upper left, so the cloud reads round without an ink edge (dozens overlap at once).
    /// </summary>
    private static void Puffs(Picture p, float cx, float cy, float rx, float ry, int count, int seed, Color shade, Color main, Color light)
    {
        var lumps = new List<(float X, float Y, float R)>();
        var core = MathF.Min(rx, ry) * 0.9f + MathF.Max(rx, ry) * 0.1f;
        lumps.Add((cx, cy, core * 0.85f));
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count + Scenery.Range(seed, i, -0.3f, 0.3f);
            var r = core * Scenery.Range(seed, 20 + i, 0.45f, 0.68f);
            lumps.Add((cx + MathF.Cos(a) * (rx - r * 0.5f), cy + MathF.Sin(a) * (ry - r * 0.5f), r));
        }
        foreach (var l in lumps) p.Circle(l.X, l.Y, l.R, shade);
        foreach (var l in lumps) p.Circle(l.X - l.R * 0.12f, l.Y + l.R * 0.14f, l.R * 0.86f, main);
        foreach (var l in lumps)
            if (l.Y >= cy - ry * 0.1f) p.Circle(l.X - l.R * 0.3f, l.Y + l.R * 0.35f, l.R * 0.4f, light);
    }

    private static void Chips(Picture p, float cx, float cy, float rx, float ry, int count, int seed)
    {
        for (var i = 0; i < count; i++)
        {
            var a = MathF.PI * Scenery.Range(seed, i, 0.1f, 0.9f);
            var d = Scenery.Range(seed, 10 + i, 0.6f, 1f);
            var x = cx + MathF.Cos(a) * rx * d;
            var y = cy + MathF.Sin(a) * ry * d;
            var r = Scenery.Range(seed, 20 + i, 0.05f, 0.1f);
            p.OutlinedPoly(Palette.Stone, 0.02f, x - r, y - r * 0.6f, x + r * 0.2f, y - r, x + r, y + r * 0.3f, x - r * 0.3f, y + r);
        }
    }
}
