/*
 * Draws the gear that figures wear or hold and registers a picture for each kind, body part and
 * level. Slots is the shared list of valid pairs: Register walks it to fill the catalog and Has
 * searches it. Each catalog entry holds a callback into Draw, which picks the drawing method for
 * the pair. That method fills a fresh Sketch and returns the built Picture, so drawings share no
 * changing state. Call order matters inside a drawing: shapes go into the newest layer, and each
 * layer paints its ink first and then its fills over all earlier layers.
 */
using static Tallyfray.Game.Art.FigureColors;

namespace Tallyfray.Game.Art;

/// <summary>
/// Gear by upgrade level (0 wood, 1 iron, 2 gold, 3 gem): each level is bigger and brighter than the last.
/// Hand-held gear is drawn in grip space (the grip at the origin, pointing up) and placed by the caller;
/// helmets, hats and the quiver are drawn about the head or hip joint.
/// </summary>
internal static class GearArt
{
    /// <summary>Which kinds carry gear on which body part, with the grip angle of hand-held pieces.</summary>
    public static readonly (string Kind, string Slot)[] Slots =
    [
        ("pick", "hand_right"),
        ("archer", "body"), ("archer", "hand_left"),
        ("hat", "head"), ("hat", "hand_left"),
        ("sword", "hand_right"),
        ("helmet", "head"), ("helmet", "hand_left"), ("helmet", "hand_right"),
        ("club", "hand_right"),
    ];

    /// <summary>
    /// Registers one callback for each slot and level, so the ten pairs in Slots give 40 entries. A
    /// pair added to Slots is registered here without further change, but it also needs a matching
    /// arm in Draw.
    /// </summary>
    public static void Register(SpriteCatalog c)
    {
        foreach (var (kind, slot) in Slots)
        {
            for (var level = 0; level < 4; level++)
            {
                // The callback must capture copies. A for loop has a single level variable, so
                // callbacks run after the loop would otherwise all see its final value, 4.
                var (k, sl, lv) = (kind, slot, level);
                c.Register(FigurePaths.Gear(k, sl, lv), () => Draw(k, sl, lv));
            }
        }
    }

    /// <summary>
    /// Scans Slots for an exact, case-sensitive match of both strings. The pair counts, not the
    /// kind alone: "archer" with "hand_left" is true, "archer" with "hand_right" is false.
    /// </summary>
    public static bool Has(string kind, string slot)
    {
        foreach (var (k, s) in Slots)
            if (k == kind && s == slot) return true;
        return false;
    }

    /// <summary>
    /// Arms are tried from the top, so the named slots must stay above the discard arm of the same
    /// kind. The discards accept pairs that are not in Slots: "helmet" with any slot but "head" or
    /// "hand_left" gives the spear, and an unknown kind gives the club. Ask Has first when the pair
    /// may not exist.
    /// </summary>
    public static Picture Draw(string kind, string slot, int level) => (kind, slot) switch
    {
        ("pick", _) => Pick(level),
        ("archer", "body") => Quiver(level),
        ("archer", _) => Bow(level),
        ("hat", "head") => WizardHat(level),
        ("hat", _) => Staff(level),
        ("sword", _) => Sword(level),
        ("helmet", "head") => Helmet(level),
        ("helmet", "hand_left") => Shield(level),
        ("helmet", _) => Spear(level),
        _ => Club(level),
    };

    /// <summary>
    /// Adds a star highlight to the sketch's current layer for levels 2 and 3 and does nothing
    /// below that, so callers need no check of their own. Call it before Build, which copies the
    /// shapes into the picture, and after the last Layer if the star is to stay on top.
    /// </summary>
    private static void Gleam(Sketch s, int level, float x, float y, float r)
    {
        if (level < 2) return;
        SoldierArt.Star(s, x, y, r, Color.White.WithAlpha(0.9f));
    }

    public static Picture Sword(int level)
    {
        // Length and half-width grow linearly with level: the blade is 0.66 long and 0.055 to each
        // side at level 0, and 0.81 and 0.073 at level 3.
        var s = new Sketch();
        var (blade, bladeDark, bladeLight) = Blade(level);
        // A broad blade of some length: short beside the spear, wide beside the bow, read at fight size.
        var len = 0.66f + 0.05f * level;
        var w = 0.055f + 0.006f * level;
        var hilt = level >= 2 ? Gold : Leather;
        s.Stroke(0.045f, hilt, 0, -0.1f, 0, 0.03f);
        s.Circle(0, -0.12f, 0.032f + 0.006f * level, level == 3 ? Palette.Gem : level == 2 ? Palette.GoldDark : LeatherDark);
        s.Layer();
        if (level == 0)
        {
            s.Blob(blade, -w, 0.04f, w, 0.04f, w, len - 0.05f, 0, len + 0.02f, -w, len - 0.05f);
            s.FlatStroke(0.015f, bladeDark, 0.005f, 0.08f, 0.01f, len - 0.1f);
        }
        else
        {
            s.Poly(blade, -w, 0.04f, w, 0.04f, w * 0.9f, len - 0.07f, 0, len + 0.04f, -w * 0.9f, len - 0.07f);
            // The light half covers only x from 0 to the right and ends at len + 0.03, just under
            // the blade's tip at len + 0.04, so it stays within the blade's fill.
            s.FlatPoly(bladeLight, 0, 0.05f, w * 0.8f, 0.05f, w * 0.7f, len - 0.07f, 0, len + 0.03f);
            s.FlatStroke(0.012f, bladeDark, 0, 0.06f, 0, len - 0.08f);
        }
        // The guard needs its own layer above the blade. It spans y 0.01 to 0.065 and so hides
        // both the blade's square base at 0.04 and the upper end of the hilt at 0.03.
        s.Layer();
        var guard = level switch { 0 => WoodDark, 1 => SteelDark, 2 => Gold, _ => Gold };
        var gw = 0.12f + 0.015f * level;
        s.RoundRect(-gw, 0.01f, gw, 0.065f, 0.02f, guard);
        if (level == 3) s.Circle(0, 0.038f, 0.028f, Palette.Gem);
        Gleam(s, level, w * 0.5f, len - 0.12f, 0.04f);
        return s.Build();
    }

    /// <summary>
    /// These names hide any same-named member brought in by the static using, so a plain Gold or
    /// WoodDark in this class means the Palette colour.
    /// </summary>
    private static Color Gold => Palette.Gold;
    private static Color WoodDark => Palette.WoodDark;

    public static Picture Spear(int level)
    {
        // All head positions are measured from top, the upper end of the shaft, so changing its
        // length moves head, collar and ribbon together. The point is at top + hl: 1.36 at level 0
        // and 1.21 + 0.33 = 1.54 at level 3. The shaft also runs 0.5 below the grip.
        var s = new Sketch();
        var (head, headDark, headLight) = Blade(level);
        // Long enough to stand well over the spearman's head: the kind's outline at fight size.
        var top = 1.12f + 0.03f * level;
        s.Stroke(0.045f, level == 3 ? Palette.GoldDark : Palette.Wood, 0, -0.5f, 0, top);
        s.FlatStroke(0.012f, Palette.WoodDark.WithAlpha(0.6f), -0.008f, -0.48f, -0.008f, top - 0.02f);
        s.Layer();
        var hl = 0.24f + 0.03f * level;
        var hw = 0.065f + 0.01f * level;
        if (level == 0)
        {
            s.Poly(Color.Hex("#b9b2a6"), -hw, top - 0.02f, hw, top - 0.02f, 0, top + hl);
            // The lashing stays in the head's layer on purpose of one shared outline: its fill
            // covers the head's base, with no ink line between the two.
            s.Stroke(0.03f, Rope, -0.03f, top - 0.01f, 0.03f, top + 0.01f);
        }
        else
        {
            s.Blob(head, 0, top - 0.03f, hw, top + hl * 0.35f, 0, top + hl, -hw, top + hl * 0.35f);
            s.FlatBlob(headLight, 0, top, hw * 0.6f, top + hl * 0.35f, 0, top + hl * 0.9f);
            s.FlatStroke(0.01f, headDark, 0, top, 0, top + hl * 0.8f);
            s.Layer();
            // The collar spans top - 0.05 to top and covers the head's lower end at top - 0.03, so
            // it has to follow in a later layer.
            s.RoundRect(-0.035f, top - 0.05f, 0.035f, top, 0.01f, level >= 2 ? Gold : SteelDark);
        }
        if (level >= 2)
        {
            s.Layer();
            s.Stroke(0.035f, level == 3 ? Palette.Gem : Color.Hex("#e04f3a"), 0.0f, top - 0.06f, -0.05f, top - 0.16f, -0.03f, top - 0.22f);
        }
        Gleam(s, level, 0.0f, top + hl * 0.45f, 0.045f);
        return s.Build();
    }

    public static Picture Shield(int level)
    {
        // The disc is centred on (0.03, 0.02), slightly off the grip. Every part repeats that
        // offset, so moving the shield means changing them all.
        var s = new Sketch();
        // A broad shield covering the body, the spearman's other mark.
        var r = 0.27f + 0.015f * level;
        var (m, md, ml) = Material(level);
        var face = level switch { 0 => Palette.Wood, 1 => Palette.Wood, 2 => Steel, _ => Color.Hex("#3f5f99") };
        s.Circle(0.03f, 0.02f, r, level == 0 ? Palette.WoodDark : md);
        // The face is 0.035 smaller in radius than the disc under it, which leaves a rim of that
        // width showing around it.
        s.FlatCircle(0.03f, 0.02f, r - 0.035f, face);
        if (level <= 1)
        {
            for (var i = -1; i <= 1; i++)
                s.FlatStroke(0.012f, Palette.WoodDark, 0.03f + i * 0.09f, 0.02f - (r - 0.05f), 0.03f + i * 0.09f, 0.02f + (r - 0.05f));
        }
        else
        {
            // The arms of the cross stop 0.04 short of the outer radius. Their round ends add half
            // the stroke width, 0.025, so they reach r - 0.015 and stay on the shield.
            s.FlatStroke(0.05f, m, 0.03f, 0.02f - r + 0.04f, 0.03f, 0.02f + r - 0.04f);
            s.FlatStroke(0.05f, m, 0.03f - r + 0.04f, 0.02f, 0.03f + r - 0.04f, 0.02f);
        }
        s.FlatEllipse(-0.03f, 0.1f, r * 0.45f, r * 0.25f, Color.White.WithAlpha(0.22f), 30);
        s.Layer();
        var boss = level switch { 0 => Palette.WoodDark, 1 => Steel, 2 => Gold, _ => Palette.Gem };
        s.Circle(0.03f, 0.02f, 0.045f + 0.008f * level, boss);
        s.FlatCircle(0.015f, 0.035f, 0.015f, ml.WithAlpha(0.8f));
        if (level >= 1)
        {
            for (var i = 0; i < 8; i++)
            {
                // Eight rivets sit 45 degrees apart at r - 0.018, about the middle of the 0.035
                // rim. With a radius of 0.01 they cover r - 0.028 to r - 0.008, clear of both rim
                // edges.
                var a = i * MathF.Tau / 8;
                s.FlatCircle(0.03f + MathF.Cos(a) * (r - 0.018f), 0.02f + MathF.Sin(a) * (r - 0.018f), 0.01f, ml);
            }
        }
        Gleam(s, level, 0.1f, 0.11f, 0.045f);
        return s.Build();
    }

    public static Picture Bow(int level)
    {
        // The bow reaches h above and below the origin, so it is 1.04 tall at level 0 and 1.22 at
        // level 3. The origin lies between string and limb: at level 0 the string is at x = -0.03
        // and the limb's middle at 0.16.
        var s = new Sketch();
        var (m, md, ml) = Material(level);
        // Nearly the archer's height, so the bow reads at fight size.
        var h = 0.52f + 0.03f * level;
        var bulge = 0.19f + 0.01f * level;
        var limb = level == 1 ? Palette.Wood.Darker(0.2f) : level == 0 ? Palette.Wood : m;
        // The string goes in the first layer so that the limb, and from level 1 the tip caps, are
        // painted over its ends.
        s.FlatStroke(0.012f, Color.Hex("#f4ecd8"), -0.03f, h, -0.03f, -h);
        s.Layer();
        s.Stroke(level == 0 ? 0.06f : 0.065f, limb, BowLimb(h, bulge, recurve: level > 0));
        s.Layer();
        s.RoundRect(bulge - 0.035f, -0.06f, bulge + 0.03f, 0.06f, 0.02f, level >= 2 ? LeatherDark : Leather);
        if (level >= 1)
        {
            var tip = level == 1 ? SteelDark : level == 2 ? Gold : Palette.Gem;
            s.Circle(-0.04f, h, 0.025f, tip);
            s.Circle(-0.04f, -h, 0.025f, tip);
        }
        if (level == 3) s.Circle(bulge - 0.002f, 0, 0.025f, ml);
        Gleam(s, level, 0.1f, h * 0.5f, 0.04f);
        return s.Build();
    }

    // The bow's limbs as one smooth arc from tip to tip, flicked back at the tips for a recurve.
    private static float[] BowLimb(float h, float bulge, bool recurve)
    {
        // Stroke does not smooth its points, so the curve is sampled as 17 points, stored as 34
        // floats in x, y order. Fewer steps would show corners.
        const int steps = 16;
        var xy = new float[(steps + 1) * 2];
        for (var i = 0; i <= steps; i++)
        {
            // v runs from -1 at the lower tip to 1 at the upper one; the float factor 2f keeps the
            // division from being cut to whole numbers. At v = 0 the limb is at bulge - 0.03, and
            // at either tip it is back at -0.03, the x of the string.
            var v = -1 + 2f * i / steps;
            var x = bulge * (1 - v * v) - 0.03f;
            // The sixth power confines the flick to the tips: it shifts x by under 0.001 at v =
            // 0.5 but by the full 0.05 at v = 1.
            if (recurve) x -= 0.05f * MathF.Pow(MathF.Abs(v), 6);
            xy[2 * i] = x;
            xy[2 * i + 1] = h * v;
        }
        return xy;
    }

    public static Picture Staff(int level)
    {
        var s = new Sketch();
        var (m, md, ml) = Material(level);
        // Taller than the magician's hat, its head held high.
        var top = 1.0f + 0.03f * level;
        s.Stroke(0.055f, level == 3 ? Color.Hex("#6b4a8a") : Palette.Wood, 0, -0.36f, 0.01f, top);
        s.FlatStroke(0.015f, Palette.WoodDark.WithAlpha(0.6f), -0.01f, -0.33f, -0.005f, top - 0.03f);
        s.Layer();
        // Each case builds a different head upward from top. The default case draws level 3 and
        // would also take any higher level.
        switch (level)
        {
            case 0:
                s.Blob(Palette.Wood, -0.06f, top - 0.02f, 0.07f, top - 0.01f, 0.08f, top + 0.09f, 0.0f, top + 0.14f, -0.08f, top + 0.08f);
                s.Ellipse(0.1f, top + 0.1f, 0.05f, 0.025f, Color.Hex("#79b85a"), 30);
                s.Ellipse(-0.09f, top + 0.12f, 0.045f, 0.022f, Color.Hex("#79b85a"), -30);
                break;
            case 1:
                s.Circle(0.01f, top + 0.1f, 0.075f, Color.Hex("#b7c4d1"));
                s.FlatCircle(-0.01f, top + 0.12f, 0.025f, Color.White.WithAlpha(0.7f));
                s.Layer();
                // The prongs come in a later layer than the orb and so cross in front of it; at
                // level 2 the order is reversed and the orb sits in front of its holder.
                s.Stroke(0.025f, md, -0.065f, top, -0.08f, top + 0.12f, 0.0f, top + 0.2f, 0.08f, top + 0.12f, 0.07f, top);
                break;
            case 2:
                s.Stroke(0.04f, m, -0.1f, top + 0.16f, -0.08f, top + 0.02f, 0.01f, top - 0.02f, 0.1f, top + 0.02f, 0.12f, top + 0.16f);
                s.Layer();
                s.Circle(0.01f, top + 0.1f, 0.06f, Color.Hex("#ffb347"));
                s.FlatCircle(-0.005f, top + 0.115f, 0.02f, Color.White.WithAlpha(0.8f));
                break;
            default:
                // The glow has no ink and is the layer's first fill. As a layer's ink lies under
                // all its fills, the glow tints the crystal's outline but stays behind its body.
                s.FlatCircle(0.01f, top + 0.14f, 0.15f, Palette.Gem.WithAlpha(0.25f));
                s.Poly(Palette.Gem, 0.01f, top - 0.04f, 0.08f, top + 0.1f, 0.01f, top + 0.3f, -0.06f, top + 0.1f);
                s.FlatPoly(ml, 0.01f, top, 0.05f, top + 0.1f, 0.01f, top + 0.25f);
                s.Layer();
                s.Stroke(0.03f, Gold, -0.05f, top, 0.01f, top - 0.03f, 0.07f, top);
                break;
        }
        Gleam(s, level, 0.07f, top + 0.2f, 0.05f);
        return s.Build();
    }

    public static Picture Pick(int level)
    {
        var s = new Sketch();
        // Level 0 takes stone colours in place of the blade set, which serves levels 1 to 3.
        var (head, headDark, headLight) = level == 0 ? (Stone, StoneDark, StoneLight) : Blade(level);
        var top = 0.46f + 0.02f * level;
        s.Stroke(0.045f, Palette.Wood, 0, -0.1f, 0, top + 0.03f);
        s.Layer();
        var reach = 0.22f + 0.02f * level;
        s.Stroke(0.06f + 0.005f * level, head, -reach, top - 0.08f, -reach * 0.5f, top + 0.02f, 0.0f, top + 0.05f,
            reach * 0.55f, top + 0.02f, reach, top - 0.1f);
        s.FlatStroke(0.018f, headLight, -reach * 0.7f, top - 0.02f, 0.0f, top + 0.06f, reach * 0.6f, top + 0.02f);
        s.Layer();
        // The binding is in a layer above the head and covers the spot where head and shaft cross.
        s.RoundRect(-0.035f, top - 0.03f, 0.035f, top + 0.07f, 0.015f, level >= 2 ? Palette.GoldDark : headDark);
        Gleam(s, level, reach * 0.8f, top - 0.05f, 0.04f);
        return s.Build();
    }

    public static Picture Club(int level)
    {
        // The ink width is fixed for a whole Sketch and is not scaled by Push, so it is doubled
        // here for a piece 1.75 long at level 0, against 0.66 for the sword's blade.
        var s = new Sketch(Ink.Figure * 2);
        var (m, md, ml) = Material(level);
        var len = 1.75f + 0.1f * level;
        var wood = Palette.Wood;
        s.Stroke(0.16f, level >= 2 ? md : wood.Darker(0.1f), 0, -0.2f, 0, 0.4f);
        if (level <= 1)
        {
            s.Blob(wood, -0.09f, 0.2f, 0.09f, 0.2f, 0.22f, len * 0.7f, 0.2f, len, 0.0f, len + 0.1f, -0.2f, len, -0.21f, len * 0.7f);
            s.FlatBlob(Palette.WoodDark, -0.17f, len * 0.65f, -0.1f, len * 0.5f, -0.05f, len * 0.9f, -0.14f, len * 0.95f);
            s.FlatEllipse(0.08f, len * 0.6f, 0.04f, 0.06f, Palette.WoodDark);
            if (level == 1)
            {
                s.Layer();
                s.RoundRect(-0.24f, len * 0.72f, 0.25f, len * 0.72f + 0.09f, 0.03f, Steel);
                s.RoundRect(-0.2f, len * 0.45f, 0.2f, len * 0.45f + 0.08f, 0.03f, Steel);
                foreach (var (x, y, a) in new[] { (0.24f, len * 0.85f, -60f), (-0.23f, len * 0.85f, 60f), (0.02f, len + 0.1f, 0f), (0.2f, len * 0.6f, -80f), (-0.2f, len * 0.6f, 80f) })
                {
                    // Each spike is drawn pointing up and then turned about its base; a negative
                    // angle leans it to the right. The first one, at -60 degrees, puts its tip
                    // about 0.11 right of and 0.065 above its base. Each Push needs its Pop, or
                    // all later shapes, the gleam included, would be shifted too.
                    s.Push(x, y, a);
                    s.Poly(SteelDark, -0.05f, 0, 0.05f, 0, 0, 0.13f);
                    s.Pop();
                }
            }
        }
        else
        {
            s.Stroke(0.14f, md, 0, 0.3f, 0, len * 0.6f);
            // The head starts a new layer to cover the shaft's upper end: the shaft stops at len *
            // 0.6, above the head's lower edge at len * 0.55.
            s.Layer();
            var head = level == 2 ? Palette.Gold : Palette.Gem;
            s.Blob(head, -0.3f, len * 0.62f, 0.0f, len * 0.55f, 0.3f, len * 0.62f, 0.34f, len * 0.85f, 0.0f, len + 0.12f, -0.34f, len * 0.85f);
            s.FlatBlob(ml, -0.2f, len * 0.75f, -0.05f, len * 0.95f, 0.0f, len * 0.8f);
            for (var i = -1; i <= 1; i++)
            {
                // The outer spikes lean 70 degrees away from the middle and stick out of the
                // sides. The middle one is raised by 0.28 and stays upright on the head: at level
                // 2 it runs from 1.84 to 2.04, below the head's top at 2.07.
                s.Push(i * 0.28f, len * 0.8f + (i == 0 ? 0.28f : 0f), i * -70f);
                s.Poly(level == 2 ? Palette.GoldDark : Color.Hex("#e8fbff"), -0.07f, 0, 0.07f, 0, 0, 0.2f);
                s.Pop();
            }
            if (level == 3)
            {
                s.Layer();
                s.Circle(0, len * 0.78f, 0.09f, Color.Hex("#ff6bd5"));
                s.FlatCircle(-0.03f, len * 0.8f, 0.03f, Color.White);
            }
        }
        Gleam(s, level, 0.15f, len * 0.9f, 0.09f);
        return s.Build();
    }

    public static Picture Helmet(int level)
    {
        var s = new Sketch();
        var (m, md, ml) = level == 1 ? (Steel, SteelDark, Color.White) : Material(level);
        if (level == 0)
        {
            s.Blob(Leather, -0.24f, 0.24f, -0.22f, 0.42f, -0.07f, 0.52f, 0.12f, 0.52f, 0.25f, 0.42f, 0.27f, 0.32f, 0.1f, 0.35f, -0.08f, 0.3f);
            s.FlatStroke(0.02f, LeatherDark, -0.2f, 0.36f, 0.0f, 0.4f, 0.24f, 0.35f);
            s.FlatStroke(0.015f, LeatherDark, 0.02f, 0.41f, 0.05f, 0.51f);
            // The leather cap is finished here, so the metal band, rivets and crest below apply
            // from level 1 up.
            return s.Build();
        }
        var dome = level == 3 ? Color.Hex("#7fd4ff") : m;
        s.Blob(dome, -0.25f, 0.16f, -0.25f, 0.42f, -0.08f, 0.54f, 0.12f, 0.54f, 0.26f, 0.43f, 0.29f, 0.32f, 0.2f, 0.31f, 0.07f, 0.34f, -0.06f, 0.24f, -0.1f, 0.13f);
        s.FlatBlob(ml.WithAlpha(0.7f), -0.12f, 0.44f, 0.02f, 0.51f, 0.14f, 0.49f, 0.0f, 0.46f);
        s.Layer();
        var band = level == 1 ? SteelDark : md;
        s.Stroke(0.045f, band, -0.24f, 0.3f, -0.05f, 0.36f, 0.12f, 0.37f, 0.28f, 0.33f);
        s.Stroke(0.035f, band, 0.2f, 0.36f, 0.22f, 0.2f);
        // Four rivets stand 0.12 apart from x = -0.18 to 0.18. The right two are lifted by 0.01
        // because the band runs higher at that end.
        for (var i = 0; i < 4; i++) s.FlatCircle(-0.18f + i * 0.12f, 0.335f + (i > 1 ? 0.01f : 0f), 0.011f, ml);
        if (level >= 2)
        {
            s.Layer();
            var crest = level == 2 ? Palette.GoldDark : Palette.Gold;
            s.Stroke(0.06f, crest, -0.16f, 0.5f, -0.02f, 0.57f, 0.14f, 0.55f);
        }
        if (level == 3)
        {
            s.Layer();
            s.Circle(0.16f, 0.42f, 0.04f, Palette.Gem);
            s.FlatCircle(0.15f, 0.43f, 0.013f, Color.White);
        }
        Gleam(s, level, 0.05f, 0.48f, 0.045f);
        return s.Build();
    }

    public static Picture WizardHat(int level)
    {
        var s = new Sketch();
        var (felt, feltDark) = level switch
        {
            0 => (Color.Hex("#8a6a4a"), Color.Hex("#6a4f36")),
            1 => (Color.Hex("#6f7f99"), Color.Hex("#526079")),
            2 => (Color.Hex("#3450a8"), Color.Hex("#243a80")),
            _ => (Color.Hex("#7a3fc4"), Color.Hex("#5a2a99")),
        };
        // A tall bent cone over a broad brim: the magician's outline at fight size.
        var tipY = 1.08f + 0.05f * level;
        s.Blob(felt, -0.2f, 0.38f, -0.17f, 0.6f, -0.18f, 0.84f, -0.3f, tipY, -0.1f, tipY - 0.12f, 0.04f, 0.74f, 0.2f, 0.5f, 0.25f, 0.38f);
        s.FlatBlob(feltDark, -0.18f, 0.4f, -0.15f, 0.64f, -0.24f, tipY - 0.06f, -0.09f, 0.66f, -0.05f, 0.42f);
        s.Layer();
        // The brim lies in a layer over the cone and hides its base at y = 0.38, while the hat
        // band needs a further layer to show in front of the brim.
        s.Ellipse(0.03f, 0.37f, 0.42f, 0.075f, feltDark, -4);
        s.Layer();
        var (m, md, ml) = level == 1 ? (Steel, SteelDark, Color.White) : Material(level);
        s.Stroke(0.05f, level == 0 ? Palette.LeatherDark : m, -0.17f, 0.43f, 0.03f, 0.45f, 0.22f, 0.42f);
        if (level == 1) s.RoundRect(0.0f, 0.41f, 0.07f, 0.48f, 0.012f, md);
        if (level == 0)
        {
            s.FlatRect(-0.1f, 0.55f, -0.02f, 0.62f, 0.01f, Color.Hex("#a88a66"));
            s.Crease(0.01f, -0.1f, 0.55f, -0.02f, 0.62f);
        }
        if (level >= 2)
        {
            SoldierArt.Star(s, -0.04f, 0.6f, 0.06f, level == 2 ? Palette.Gold : Palette.Gem);
            SoldierArt.Star(s, -0.16f, 0.78f, 0.035f, level == 2 ? Palette.Gold : Color.White);
        }
        if (level == 3)
        {
            s.Layer();
            s.Circle(0.05f, 0.445f, 0.035f, Palette.Gem);
            // Blob's curve passes through its given points, so the cone really reaches (-0.3,
            // tipY) and this ball sits on its tip. Change both together.
            s.Circle(-0.3f, tipY, 0.035f, Palette.Gold);
        }
        return s.Build();
    }

    public static Picture Quiver(int level)
    {
        var s = new Sketch();
        var (m, md, ml) = level == 1 ? (Steel, SteelDark, Color.White) : Material(level);
        var fletch = level switch { 0 => Color.Hex("#d9824f"), 1 => Color.Hex("#e04f3a"), 2 => Color.White, _ => Palette.Gem };
        // Everything up to Pop is drawn upright about the quiver's own middle, then turned 32
        // degrees so that its top leans left. The point (0, 0.4) at the arrows' upper ends lands
        // near (-0.46, 0.74).
        s.Push(-0.25f, 0.4f, 32);
        for (var i = -1; i <= 1; i++)
        {
            s.Stroke(0.02f, Palette.Wood, i * 0.035f, 0.1f, i * 0.04f, 0.4f);
            s.Poly(fletch, i * 0.04f - 0.035f, 0.32f, i * 0.04f + 0.035f, 0.32f, i * 0.04f + 0.03f, 0.45f, i * 0.04f, 0.41f, i * 0.04f - 0.03f, 0.45f);
        }
        // The arrows come first and the case goes over them: the shafts start at 0.1, inside the
        // case, whose mouth is at 0.2, so they appear to stand in it.
        s.Layer();
        s.RoundRect(-0.075f, -0.24f, 0.075f, 0.2f, 0.04f, level == 0 ? Leather : level == 3 ? Color.Hex("#4a4f8a") : LeatherDark);
        if (level >= 1)
        {
            s.Layer();
            s.RoundRect(-0.085f, 0.13f, 0.085f, 0.19f, 0.02f, m);
            s.RoundRect(-0.085f, -0.2f, 0.085f, -0.14f, 0.02f, m);
        }
        if (level >= 2) s.Circle(0, 0.0f, 0.035f, level == 3 ? Palette.Gem : Palette.Gold);
        s.Pop();
        return s.Build();
    }
}
