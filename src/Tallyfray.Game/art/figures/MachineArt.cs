/*
 * Draws the parts of the catapult and the miner's cart as vector pictures and registers them with
 * the sprite catalog for upgrade levels 0 to 3. Register pairs a path with a drawing function.
 * Such a function fills its own Sketch and returns the built Picture, so the functions share no
 * state beyond the constants here. A level shows in colours, beam width and added trim, while the
 * stone and the gold load ignore it. Order matters inside a sketch: later shapes cover earlier
 * ones, and Layer must be called before a part that needs its own ink edge over what lies below.
 */
using static Tallyfray.Game.Art.FigureColors;

namespace Tallyfray.Game.Art;

/// <summary>
/// The catapult machine and the miner's cart by upgrade level, drawn facing right with the ground at y 0.
/// The catapult's arm lies back along -x from its pivot, so turning it towards -90 degrees throws.
/// </summary>
internal static class MachineArt
{
    /// <summary>Where the arm turns, relative to the machine, and how long it is to the cup.</summary>
    public static readonly (float X, float Y) ArmPivot = (0.15f, 0.5f);
    /// <summary>
    /// Beam stops its stroke 0.06 short of this, so even the round end at level 3 (0.99 + 0.0575 =
    /// 1.0475) stays within the length before ink is added.
    /// </summary>
    public const float ArmLength = 1.05f;
    /// <summary>
    /// The y of a wheel centre equals the radius Register passes to Wheel (0.2 here, 0.11 for the
    /// cart), which puts the bottom of the wheel at y 0. Change the two together.
    /// </summary>
    public static readonly (float X, float Y) WheelBack = (-0.5f, 0.2f);
    public static readonly (float X, float Y) WheelFront = (0.5f, 0.2f);
    /// <summary>
    /// Frame also draws the winch post up to this point, so moving it moves the post as well.
    /// </summary>
    public static readonly (float X, float Y) Winch = (-0.42f, 0.42f);
    public static readonly (float X, float Y) CartWheelBack = (-0.27f, 0.11f);
    public static readonly (float X, float Y) CartWheelFront = (0.27f, 0.11f);

    public static void Register(SpriteCatalog c)
    {
        for (var level = 0; level < 4; level++)
        {
            // A for loop has one variable for all its passes, so a lambda run after the loop would
            // see 4. The copy keeps the level of this pass.
            var lv = level;
            c.Register(FigurePaths.Machine("frame", lv), () => Frame(lv));
            c.Register(FigurePaths.Machine("beam", lv), () => Beam(lv));
            c.Register(FigurePaths.Machine("cup", lv), () => Cup(lv));
            c.Register(FigurePaths.Machine("hub", lv), () => Hub(lv));
            c.Register(FigurePaths.Machine("wheel", lv), () => Wheel(lv, 0.2f));
            c.Register(FigurePaths.Machine("winch", lv), () => WinchWheel(lv));
            c.Register(FigurePaths.Cart("cart", lv), () => CartTub(lv));
            c.Register(FigurePaths.Cart("cart_wheel", lv), () => Wheel(lv, 0.11f));
        }
        c.Register(FigurePaths.Stone, StoneBall);
        // Load has three pictures, 0 to 2, for one, two, and three or more portions.
        for (var n = 0; n < 3; n++)
        {
            var count = n;
            c.Register(FigurePaths.Load(count), () => Load(count));
        }
    }

    /// <summary>
    /// Levels 2 and 3 share gold, so the callers set level 3 apart with gems. Level 0 and any value
    /// outside 1 to 3 give dark wood.
    /// </summary>
    private static Color Trim(int level) => level switch
    {
        1 => SteelDark,
        2 => Palette.Gold,
        3 => Palette.Gold,
        _ => Palette.WoodDark,
    };

    public static Picture Frame(int level)
    {
        var s = new Sketch();
        var wood = level == 3 ? Color.Hex("#8a5a3c") : Palette.Wood;
        // The support peaks 0.04 above the arm's pivot. Its feet end at y 0.3, inside the base
        // beam (0.2 to 0.35) that a later layer draws over them.
        s.Stroke(0.09f, wood, -0.12f, 0.3f, ArmPivot.X, ArmPivot.Y + 0.04f, 0.44f, 0.3f);
        s.Stroke(0.08f, wood, 0.46f, 0.3f, 0.36f, 1.12f);
        s.Stroke(0.08f, wood, Winch.X, 0.3f, Winch.X, Winch.Y);
        s.Layer();
        // An arm turned to -90 degrees stands at x 0.15 with its front edge near 0.19, so it meets
        // this pad, whose back edge is at 0.18. Check the pad when ArmPivot or the beam width
        // changes.
        s.RoundRect(0.18f, 1.08f, 0.44f, 1.2f, 0.04f, level >= 2 ? Palette.GoldDark : Palette.Leather);
        s.Layer();
        s.RoundRect(-0.8f, 0.2f, 0.8f, 0.35f, 0.035f, wood);
        s.FlatRect(-0.78f, 0.2f, 0.78f, 0.25f, 0.02f, Palette.WoodDark);
        // Grain marks start at x -0.6, -0.2, 0.2 and 0.6. The end cap from level 1 up begins at
        // 0.66 and covers the tip of the last one.
        for (var i = 0; i < 4; i++) s.Crease(0.012f, -0.6f + i * 0.4f, 0.27f, -0.45f + i * 0.4f, 0.31f);
        if (level >= 1)
        {
            // Without a new layer the ink of the trim would go beneath the wood's fill and the
            // caps would show no edge there.
            s.Layer();
            var t = Trim(level);
            s.RoundRect(-0.8f, 0.2f, -0.66f, 0.35f, 0.02f, t);
            s.RoundRect(0.66f, 0.2f, 0.8f, 0.35f, 0.02f, t);
            s.RoundRect(0.28f, 0.74f, 0.44f, 0.84f, 0.02f, t);
            s.FlatCircle(-0.73f, 0.275f, 0.018f, t.Lighter(0.5f));
            s.FlatCircle(0.73f, 0.275f, 0.018f, t.Lighter(0.5f));
        }
        if (level == 3)
        {
            s.Layer();
            s.Circle(0.0f, 0.275f, 0.05f, Palette.Gem);
            s.Circle(0.31f, 1.14f, 0.04f, Palette.Gem);
            s.FlatCircle(-0.01f, 0.29f, 0.015f, Color.White);
        }
        return s.Build();
    }

    public static Picture Beam(int level)
    {
        var s = new Sketch();
        // The beam grows with the level, from 0.085 wide at level 0 to 0.115 at level 3.
        var w = 0.085f + 0.01f * level;
        s.Stroke(w, level == 3 ? Color.Hex("#8a5a3c") : Palette.Wood, 0.08f, 0, -(ArmLength - 0.06f), 0);
        s.FlatStroke(0.015f, Palette.WoodDark, 0.05f, -0.02f, -(ArmLength - 0.1f), -0.02f);
        if (level >= 1)
        {
            s.Layer();
            var t = Trim(level);
            // A band reaches 0.75 of the beam width to either side of the middle, where the beam
            // itself reaches 0.5, so it sticks out at any width.
            foreach (var x in new[] { -0.3f, -0.65f })
                s.RoundRect(x - 0.035f, -w * 0.75f, x + 0.035f, w * 0.75f, 0.01f, t);
        }
        return s.Build();
    }

    public static Picture Cup(int level)
    {
        var s = new Sketch();
        var (m, md, _) = level == 0 ? (Palette.Wood, Palette.WoodDark, Palette.Wood) : level == 1 ? (Steel, SteelDark, Steel) : Material(level);
        // The points run down the outside from the left rim to the right rim, then back along the
        // inside, which leaves the bowl open at the top. In another order the outline would cross
        // itself.
        s.Poly(m, -0.16f, 0.13f, -0.13f, -0.03f, 0.0f, -0.07f, 0.13f, -0.03f, 0.16f, 0.13f, 0.1f, 0.13f, 0.08f, 0.02f,
            0.0f, 0.0f, -0.08f, 0.02f, -0.1f, 0.13f);
        s.FlatPoly(md, -0.13f, 0.0f, 0.0f, -0.05f, 0.13f, 0.0f, 0.0f, -0.02f);
        return s.Build();
    }

    public static Picture Hub(int level)
    {
        var s = new Sketch();
        s.Circle(0, 0, 0.065f, level == 0 ? Palette.WoodDark : Trim(level));
        s.FlatCircle(-0.015f, 0.015f, 0.02f, Color.White.WithAlpha(0.5f));
        if (level == 3) s.FlatCircle(0, 0, 0.03f, Palette.Gem);
        return s.Build();
    }

    /// <summary>
    /// Serves both catapult and cart. Everything scales with r except the ink, which Sketch adds at
    /// a fixed width.
    /// </summary>
    public static Picture Wheel(int level, float r)
    {
        var s = new Sketch();
        // The same colours by level as Trim, written out again, so a change to one needs the other
        // if wheels and fittings are to match.
        var rim = level switch { 1 => SteelDark, 2 => Palette.Gold, 3 => Palette.Gold, _ => Palette.WoodDark };
        s.Circle(0, 0, r, rim);
        s.FlatCircle(0, 0, r * 0.8f, Palette.Wood.Darker(0.15f));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            // Six spokes, 60 degrees apart. Their round ends reach 0.82r + 0.08r = 0.9r, past the
            // wooden disc at 0.8r and onto the rim, so no gap shows.
            s.FlatStroke(r * 0.16f, Palette.Wood.Lighter(0.15f), 0, 0, MathF.Cos(a) * r * 0.82f, MathF.Sin(a) * r * 0.82f);
        }
        s.Layer();
        s.Circle(0, 0, r * 0.25f, level == 3 ? Palette.Gem : rim);
        return s.Build();
    }

    public static Picture WinchWheel(int level)
    {
        var s = new Sketch();
        s.Circle(0, 0, 0.1f, level >= 2 ? Palette.GoldDark : Palette.WoodDark);
        s.Layer();
        // Both bars cross at the origin in one layer, so they merge into a single cross without an
        // edge where they meet. They reach 0.16, beyond the disc's 0.1.
        s.Stroke(0.03f, level >= 1 ? Steel : Palette.Wood, -0.16f, 0, 0.16f, 0);
        s.Stroke(0.03f, level >= 1 ? Steel : Palette.Wood, 0, -0.16f, 0, 0.16f);
        s.Layer();
        s.Circle(0, 0, 0.035f, level == 3 ? Palette.Gem : Trim(level));
        return s.Build();
    }

    public static Picture StoneBall()
    {
        var s = new Sketch();
        s.Blob(Stone, -0.11f, 0.0f, -0.07f, 0.09f, 0.03f, 0.12f, 0.11f, 0.06f, 0.1f, -0.06f, 0.0f, -0.11f, -0.09f, -0.08f);
        s.FlatBlob(StoneLight, -0.07f, 0.04f, -0.02f, 0.09f, 0.04f, 0.07f, -0.01f, 0.03f);
        s.FlatCircle(0.05f, -0.04f, 0.025f, StoneDark);
        return s.Build();
    }

    public static Picture CartTub(int level)
    {
        var s = new Sketch();
        var wood = level == 3 ? Color.Hex("#8a5a3c") : Palette.Wood;
        s.Poly(wood, -0.44f, 0.17f, 0.44f, 0.17f, 0.5f, 0.5f, -0.5f, 0.5f);
        s.FlatPoly(Palette.WoodDark, -0.44f, 0.17f, 0.44f, 0.17f, 0.45f, 0.24f, -0.45f, 0.24f);
        // Three plank seams, at x -0.235, 0 and 0.235 below and -0.24, 0 and 0.24 above, so the
        // outer two lean with the flare of the tub.
        for (var i = 1; i < 4; i++) s.Crease(0.012f, -0.47f + i * 0.235f, 0.2f, -0.48f + i * 0.24f, 0.48f);
        s.Layer();
        var t = Trim(level);
        // The rim spans y 0.47 to 0.54 and hides the tub's top edge at 0.5. The side straps below
        // end at 0.47, where it begins.
        s.RoundRect(-0.54f, 0.47f, 0.54f, 0.54f, 0.02f, level == 0 ? Palette.WoodDark : t);
        if (level >= 1)
        {
            s.RoundRect(-0.47f, 0.3f, -0.39f, 0.47f, 0.01f, t);
            s.RoundRect(0.39f, 0.3f, 0.47f, 0.47f, 0.01f, t);
        }
        if (level >= 2) s.Circle(0, 0.35f, 0.05f, level == 3 ? Palette.Gem : Palette.Gold);
        if (level == 3)
        {
            s.Circle(-0.25f, 0.35f, 0.03f, Palette.Gem);
            s.Circle(0.25f, 0.35f, 0.03f, Palette.Gem);
        }
        return s.Build();
    }

    /// <summary>Gold in the cart: one, two, three or more portions, heaped higher and wider each time.</summary>
    public static Picture Load(int n)
    {
        var s = new Sketch();
        // Each entry is a nugget's centre x, centre y and radius.
        var nuggets = n switch
        {
            0 => new[] { (-0.32f, 0.53f, 0.07f), (0.3f, 0.53f, 0.075f), (0.02f, 0.54f, 0.07f) },
            1 => new[] { (-0.36f, 0.54f, 0.08f), (-0.22f, 0.6f, 0.08f), (0.34f, 0.55f, 0.08f), (0.22f, 0.61f, 0.08f), (0.0f, 0.58f, 0.08f) },
            _ => new[] { (-0.38f, 0.56f, 0.085f), (-0.26f, 0.66f, 0.09f), (-0.3f, 0.76f, 0.08f), (0.36f, 0.57f, 0.085f), (0.26f, 0.67f, 0.09f), (0.3f, 0.77f, 0.08f), (0.0f, 0.62f, 0.09f), (0.05f, 0.8f, 0.085f) },
        };
        // From the second portion on, a dark mound fills the space behind the nuggets, with its
        // middle at 0.66 for n 1 and 0.86 above that. It goes in first, so the nuggets lie on it.
        if (n >= 1) s.Blob(Palette.GoldDark, -0.45f, 0.5f, -0.3f, n == 1 ? 0.64f : 0.78f, 0.0f, n == 1 ? 0.66f : 0.86f, 0.3f, n == 1 ? 0.64f : 0.78f, 0.45f, 0.5f);
        s.Layer();
        foreach (var (x, y, r) in nuggets)
        {
            // One lopsided shape scaled by r. The nuggets share a layer, so where they overlap
            // their outlines merge and ink shows only around the group.
            s.Blob(Palette.Gold, x - r, y, x - r * 0.3f, y + r * 0.9f, x + r * 0.8f, y + r * 0.6f, x + r, y - r * 0.2f, x, y - r * 0.8f);
            s.FlatCircle(x - r * 0.3f, y + r * 0.3f, r * 0.3f, Color.Hex("#fff2b8"));
        }
        // The glint climbs with the heap: y 0.62, 0.72 and 0.82 for n 0, 1 and 2.
        SoldierArt.Star(s, 0.28f, 0.62f + n * 0.1f, 0.05f, Color.White);
        return s.Build();
    }
}
