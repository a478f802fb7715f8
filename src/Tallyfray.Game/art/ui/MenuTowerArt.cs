/*
 * Builds the menu's tower pictures from hand-placed shapes and registers one per level with the
 * sprite catalog. Register hands over a factory for each level; the factory calls Tower, which
 * puts a pen on a new picture and picks the parts and sizes. Keep and Turret each put together a
 * whole tower from the smaller helpers, and Tower adds walls and banners in front. Later shapes
 * cover earlier ones, so the order of calls decides what stands in front.
 */
namespace Tallyfray.Game.Art;

/// <summary>
/// The player's tower in the menu, one picture per size level, in world units with the pivot at the foot
/// of the tower so every level stands on the same ground. Each level is taller, wider and grander:
/// a watchtower, a keep with a flag, a keep with turrets and banners, a castle with a glowing crown gem.
/// </summary>
internal static class MenuTowerArt
{
    private const float Outline = 0.05f;

    public static void Register(SpriteCatalog c)
    {
        for (var level = 0; level < UiPaths.TowerLevels; level++)
        {
            // The lambda needs its own copy: a for loop has one variable for all its passes, so a
            // factory run after the loop would otherwise see TowerLevels, not its level.
            var l = level;
            c.Register(UiPaths.MenuTowerFolder + l, () => Tower(l));
        }
    }

    /// <summary>
    /// The default case serves level 3 and also any number outside 0 to 2, so an unexpected level
    /// gives the grandest tower, not an empty picture.
    /// </summary>
    public static Picture Tower(int level)
    {
        var picture = new Picture();
        // Lifted by its ink width, so the bottom of the outline, not its middle, meets the ground at the pivot.
        var p = new UiPen(picture, Outline).At(0, Outline);
        switch (level)
        {
            case 0:
                Keep(p, width: 1.3f, height: 2.0f, roof: 0.95f, windows: 1, trim: Palette.WoodDark, flag: false, gem: false);
                break;
            case 1:
                Keep(p, width: 1.5f, height: 2.5f, roof: 1.0f, windows: 2, trim: Palette.Iron, flag: true, gem: false);
                break;
            case 2:
                // Turrets come before the keep, which hides their inner edge: the right one spans
                // 0.69 to 1.41, while the keep's wall ends at 0.8.
                Turret(p, -1.05f, width: 0.72f, height: 1.8f, roof: 0.65f, trim: Palette.Gold);
                Turret(p, 1.05f, width: 0.72f, height: 1.8f, roof: 0.65f, trim: Palette.Gold);
                Keep(p, width: 1.6f, height: 2.9f, roof: 1.1f, windows: 2, trim: Palette.Gold, flag: true, gem: false);
                Banner(p, -0.45f, 2.35f);
                Banner(p, 0.45f, 2.35f);
                break;
            default:
                Turret(p, -1.3f, width: 0.84f, height: 2.4f, roof: 0.75f, trim: Palette.Gold, flag: true);
                Turret(p, 1.3f, width: 0.84f, height: 2.4f, roof: 0.75f, trim: Palette.Gold, flag: true);
                Keep(p, width: 1.8f, height: 3.3f, roof: 1.2f, windows: 3, trim: Palette.Gold, flag: true, gem: true);
                Wall(p, 1.35f, 1.1f);
                Banner(p, -0.52f, 2.75f);
                Banner(p, 0.52f, 2.75f);
                break;
        }
        return picture;
    }

    /// <summary>
    /// Needs x0 below x1 and a course above zero; with a course of 0 the row loop would not
    /// advance.
    /// </summary>
    private static void Stones(UiPen p, float x0, float y0, float x1, float y1, float course)
    {
        p.IRect(x0, y0, x1, y1, Palette.Stone);
        var w = x1 - x0;
        p.Rect(x1 - w * 0.28f, y0, x1, y1, Palette.StoneDark);
        p.Rect(x0, y0, x0 + w * 0.12f, y1, Palette.StoneLight);
        var row = 0;
        for (var y = y0 + course; y < y1 - 0.05f; y += course, row++)
        {
            p.Line(0.03f, Palette.StoneDark.Darker(0.2f), x0 + 0.02f, y, x1 - 0.02f, y);
            // Staggers the upright joints: even rows have them at 25% and 75% of the width, odd
            // rows at 50%, since the limit below drops the one at 100%.
            var shift = row % 2 == 0 ? 0.25f : 0.5f;
            for (var x = x0 + w * shift; x < x1 - 0.1f; x += w * 0.5f)
                p.Line(0.03f, Palette.StoneDark.Darker(0.2f), x, y, x, MathF.Min(y + course, y1));
        }
    }

    private static void Battlement(UiPen p, float cx, float y, float width, Color? trim = null)
    {
        var half = width / 2;
        // n merlons and n - 1 equal gaps make 2n - 1 steps. The level 0 keep passes a width of
        // 1.52: 1.52 / 0.36 rounds to 4, so a step is 1.52 / 7, about 0.22. A turret's 0.86 rounds
        // to 2 and is raised to 3.
        var merlons = Math.Max(3, (int)MathF.Round(width / 0.36f));
        var step = width / (merlons * 2 - 1);
        var xy = new List<float> { cx - half, y, cx + half, y };
        // The base ran left to right, so the top is walked back from right to left; counting
        // upwards would make the outline cross itself. Each merlon adds four corners.
        for (var i = merlons - 1; i >= 0; i--)
        {
            var x1 = cx - half + (i * 2 + 1) * step;
            var x0 = x1 - step;
            xy.AddRange([x1, y + 0.18f, x1, y + 0.36f, x0, y + 0.36f, x0, y + 0.18f]);
        }
        var pts = xy.ToArray();
        p.IPoly(Palette.StoneLight, pts);
        p.Rect(cx + half * 0.45f, y, cx + half, y + 0.18f, Palette.Stone);
        p.Line(0.03f, Palette.StoneDark, cx - half + 0.02f, y + 0.03f, cx + half - 0.02f, y + 0.03f);
        if (trim is { } t) p.IRect(cx - half, y + 0.12f, cx + half, y + 0.18f, t);
    }

    /// <summary>A pointed roof whose foot stands behind the battlement, so the merlons frame it.</summary>
    private static void Roof(UiPen p, float cx, float y, float width, float height, Color trim, bool gem)
    {
        var half = width / 2;
        p.IPoly(Palette.Player, cx - half, y, cx, y + height, cx + half, y);
        p.Poly(Palette.ClothDark, cx, y + height, cx + half, y, cx + half * 0.2f, y);
        p.Poly(UiStyle.BlueLight.WithAlpha(0.55f), cx - half * 0.75f, y + 0.06f, cx - 0.04f, y + height * 0.86f, cx - half * 0.45f, y + 0.06f);
        // Shingle rows.
        for (var t = 0.3f; t < 0.9f; t += 0.28f)
        {
            var w = half * (1 - t);
            p.Line(0.03f, Palette.ClothDark.Darker(0.25f), cx - w + 0.04f, y + height * t, cx + w - 0.04f, y + height * t);
        }
        // The gem replaces the ball, so trim has no effect on a roof that carries one.
        if (gem)
        {
            p.Circle(cx, y + height + 0.26f, 0.3f, UiStyle.Glow.WithAlpha(0.3f));
            p.ILine(0.06f, Palette.GoldDark, cx, y + height - 0.05f, cx, y + height + 0.06f);
            p.IPoly(Palette.Gem, cx, y + height + 0.5f, cx + 0.14f, y + height + 0.24f, cx, y + height + 0.04f, cx - 0.14f, y + height + 0.24f);
            p.Poly(Palette.GemDark, cx, y + height + 0.5f, cx + 0.14f, y + height + 0.24f, cx, y + height + 0.04f);
            p.Poly(UiStyle.White.WithAlpha(0.75f), cx - 0.04f, y + height + 0.36f, cx - 0.09f, y + height + 0.24f, cx - 0.03f, y + height + 0.24f);
            UiShapes.Sparkle(p, cx + 0.24f, y + height + 0.5f, 0.1f);
        }
        else
        {
            p.ICircle(cx, y + height + 0.04f, 0.07f, trim);
        }
    }

    private static void ArchWindow(UiPen p, float cx, float cy, float w, float h)
    {
        var half = w / 2;
        var xy = new List<float> { cx - half, cy - h / 2, cx + half, cy - h / 2 };
        // Centred half a width under the top, so the crown lands at cy + h / 2: a 0.2 by 0.42
        // window has its arc at cy + 0.11 with radius 0.1.
        xy.AddRange(ShapePoints.Arc(cx, cy + h / 2 - half, half, 0, 180, 10));
        p.IPoly(Palette.Ink, xy.ToArray());
        p.Rect(cx - half * 0.6f, cy - h / 2 + 0.03f, cx + half * 0.6f, cy - h / 2 + h * 0.35f, UiStyle.Glow.WithAlpha(0.5f), 0.02f);
    }

    private static void Door(UiPen p, float cx, float w, float h)
    {
        var half = w / 2;
        var xy = new List<float> { cx - half, 0, cx + half, 0 };
        xy.AddRange(ShapePoints.Arc(cx, h - half, half, 0, 180, 12));
        var door = xy.ToArray();
        p.IPoly(Palette.Wood, door);
        p.Line(0.03f, Palette.WoodDark, cx, 0.02f, cx, h - 0.02f);
        // The side planks stop lower than the middle one because the arch has already dropped
        // there, by about 0.13 * half.
        p.Line(0.03f, Palette.WoodDark, cx - half * 0.5f, 0.02f, cx - half * 0.5f, h - half * 0.3f);
        p.Line(0.03f, Palette.WoodDark, cx + half * 0.5f, 0.02f, cx + half * 0.5f, h - half * 0.3f);
        p.IRect(cx - half, h * 0.3f, cx + half, h * 0.3f + 0.06f, Palette.IronDark);
        p.ICircle(cx + half * 0.55f, h * 0.5f, 0.035f, Palette.Gold);
    }

    private static void Flag(UiPen p, float x, float y)
    {
        p.ILine(0.04f, Palette.WoodDark, x, y, x, y + 0.55f);
        p.IPoly(UiStyle.Red, x, y + 0.55f, x + 0.42f, y + 0.47f, x + 0.34f, y + 0.4f, x + 0.42f, y + 0.31f, x, y + 0.3f);
        p.Poly(UiStyle.RedLight, x + 0.03f, y + 0.51f, x + 0.3f, y + 0.47f, x + 0.03f, y + 0.45f);
    }

    private static void Banner(UiPen p, float cx, float top)
    {
        p.IRect(cx - 0.16f, top - 0.04f, cx + 0.16f, top + 0.03f, Palette.GoldDark, 0.02f);
        p.IPoly(Palette.Player, cx - 0.13f, top, cx + 0.13f, top, cx + 0.13f, top - 0.62f, cx, top - 0.52f, cx - 0.13f, top - 0.62f);
        // The corner at top - 0.55 lies on the slanted edge of the notch, so the shade follows the
        // swallowtail.
        p.Poly(Palette.ClothDark, cx + 0.04f, top, cx + 0.13f, top, cx + 0.13f, top - 0.62f, cx + 0.04f, top - 0.55f);
        p.WithOutline(0.03f).IPoly(Palette.Gold, UiShapes.StarPoints(cx, top - 0.25f, 0.09f, 0.04f));
    }

    private static void Keep(UiPen p, float width, float height, float roof, int windows, Color trim, bool flag, bool gem)
    {
        var half = width / 2;
        // The gem takes the flag's place, so level 3 asks for both and its keep shows the gem
        // alone. The pole goes first, so the roof covers its foot.
        if (flag && !gem) Flag(p, 0, height + 0.18f + roof - 0.1f);
        Roof(p, 0, height + 0.18f, width - 0.05f, roof, trim, gem);
        // Reaches 0.04 above the foot of the wall, so no gap shows between them.
        p.IRect(-half - 0.1f, 0, half + 0.1f, 0.22f, Palette.StoneDark);
        Stones(p, -half, 0.18f, half, height, 0.3f);
        Battlement(p, 0, height, width + 0.22f, trim);
        // Equal gaps, edges included: three windows in a width of 1.8 stand at -0.45, 0 and 0.45.
        var spacing = width / (windows + 1);
        for (var i = 1; i <= windows; i++)
            ArchWindow(p, -half + spacing * i, height - 0.55f, 0.2f, 0.42f);
        if (height > 2.2f) ArchWindow(p, 0, height * 0.52f, 0.22f, 0.46f);
        Door(p, 0, MathF.Min(0.6f, width * 0.38f), MathF.Min(0.95f, height * 0.36f));
    }

    private static void Turret(UiPen p, float cx, float width, float height, float roof, Color trim, bool flag = false)
    {
        var half = width / 2;
        if (flag) Flag(p, cx, height + 0.18f + roof - 0.1f);
        Roof(p, cx, height + 0.18f, width - 0.04f, roof, trim, gem: false);
        Stones(p, cx - half, 0, cx + half, height, 0.3f);
        Battlement(p, cx, height, width + 0.14f, trim);
        ArchWindow(p, cx, height - 0.5f, 0.16f, 0.34f);
    }

    private static void Wall(UiPen p, float halfWidth, float height)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // Each side is written out left to right, because mirroring by a factor would swap x0
            // and x1 and break the order Stones relies on.
            var x0 = side < 0 ? -halfWidth : 0.55f;
            var x1 = side < 0 ? -0.55f : halfWidth;
            Stones(p, x0, 0, x1, height, 0.28f);
            Battlement(p, (x0 + x1) / 2, height, x1 - x0 + 0.05f);
        }
    }
}
