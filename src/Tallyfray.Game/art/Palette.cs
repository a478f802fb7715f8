namespace Tallyfray.Game.Art;

/// <summary>
/// The game's colours. Every picture draws from this set so the field, the figures and the menus read
/// as one world: warm, saturated fills, a single dark ink for outlines, light from the upper left.
/// </summary>
public static class Palette
{
    // Ink and light
    public static readonly Color Ink = Color.Hex("#2b2233"), InkSoft = Ink.WithAlpha(0.35f);
    public static readonly Color Shine = Color.Hex("#ffffff").WithAlpha(0.35f);
    public static readonly Color Shade = Color.Hex("#1a1020").WithAlpha(0.22f);
    /// <summary>Warm light: a lamp, a lit rim, a glint.</summary>
    public static readonly Color Glow = Color.Hex("#fff3b0");

    // Skin and cloth
    public static readonly Color Skin = Color.Hex("#f2c9a0"), SkinShade = Color.Hex("#d9a77c");
    public static readonly Color Cloth = Color.Hex("#3d6fb6"), ClothDark = Color.Hex("#2c528a");
    public static readonly Color Leather = Color.Hex("#7a5230"), LeatherDark = Color.Hex("#5a3b24");
    public static readonly Color Boot = Color.Hex("#3b2a1e");

    // Materials by upgrade level: 0 wood, 1 iron, 2 gold, 3 gem
    public static readonly Color Wood = Color.Hex("#a4733f"), WoodDark = Color.Hex("#7a5230");
    public static readonly Color Iron = Color.Hex("#b8c2cc"), IronDark = Color.Hex("#7d8894");
    public static readonly Color Gold = Color.Hex("#f2c14e"), GoldDark = Color.Hex("#c98f1a");
    public static readonly Color Gem = Color.Hex("#5ee0e6"), GemDark = Color.Hex("#2a9fb5");

    /// <summary>Main and shadow colour of the material of an upgrade level (0..3).</summary>
    public static (Color Main, Color Dark) Material(int level) => level switch
    {
        1 => (Iron, IronDark),
        2 => (Gold, GoldDark),
        3 => (Gem, GemDark),
        _ => (Wood, WoodDark),
    };

    // Field
    public static readonly Color Grass = Color.Hex("#6aa84f"), GrassLight = Color.Hex("#8fcf6a");
    public static readonly Color Dirt = Color.Hex("#8a6a45"), DirtDark = Color.Hex("#5e4630");
    public static readonly Color Dust = Color.Hex("#d9c2a0");
    public static readonly Color Stone = Color.Hex("#8d8a99"), StoneLight = Color.Hex("#b3b0bf"), StoneDark = Color.Hex("#615e6e");

    // Sides: the player's blue, the enemy's red (enemy figures are also tinted red by the game)
    public static readonly Color Player = Cloth;
    public static readonly Color Enemy = Color.Hex("#c0392b");

    // UI
    public static readonly Color Panel = Ink.WithAlpha(0.9f), PanelLight = Color.Hex("#3a2f45");
    public static readonly Color Button = Color.Hex("#f2b134"), ButtonDark = Color.Hex("#8a5a12");
    public static readonly Color Text = Color.Hex("#fff8e7"), TextGold = Color.Hex("#ffe9a8");
    public static readonly Color Good = Color.Hex("#6cc24a");
    public static readonly Color Bad = Color.Hex("#e04f3a");
}
