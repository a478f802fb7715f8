namespace Tallyfray.Game.Art;

/// <summary>
/// Colours of the unit figures beyond the shared palette. Team cloth is a light blue with a strong red
/// channel, so the game's red material tint on an enemy turns it into a clear red instead of near black.
/// </summary>
internal static class FigureColors
{
    public static readonly Color Cloth = Color.Hex("#94b8ff"), ClothShade = Color.Hex("#7193e0"), ClothLight = Color.Hex("#c9dcff");
    public static readonly Color ClothTrim = Color.Hex("#eef4ff");

    public static readonly Color Skin = Palette.Skin, SkinShade = Palette.SkinShade;
    public static readonly Color Blush = Color.Hex("#f29a8a").WithAlpha(0.45f);
    public static readonly Color HairBrown = Color.Hex("#6b4327"), HairDark = Color.Hex("#3a2a22"), HairBlond = Color.Hex("#d9a84e");
    public static readonly Color HairWhite = Color.Hex("#eeeae2"), HairWhiteShade = Color.Hex("#c9c2b6");

    public static readonly Color Trousers = Color.Hex("#5b4a63"), TrousersBrown = Color.Hex("#6e5236"), TrousersGreen = Color.Hex("#5e6b3c");
    public static readonly Color Boot = Palette.Boot, BootLight = Color.Hex("#5e4632");
    public static readonly Color Leather = Palette.Leather, LeatherDark = Palette.LeatherDark;
    public static readonly Color Rope = Color.Hex("#d8b878");

    public static readonly Color Steel = Color.Hex("#cfd8e0"), SteelDark = Color.Hex("#8894a0");
    public static readonly Color Brass = Color.Hex("#d9a441");

    public static readonly Color HardHat = Color.Hex("#f5c542"), HardHatShade = Color.Hex("#d19a22");
    public static readonly Color Lamp = Palette.Glow;

    public static readonly Color OgreSkin = Color.Hex("#d79b62"), OgreShade = Color.Hex("#b07445");
    public static readonly Color BruteSkin = Color.Hex("#7cc267"), BruteShade = Color.Hex("#569548");
    public static readonly Color ImpSkin = Color.Hex("#a483e8"), ImpShade = Color.Hex("#7a5cc4"), ImpEye = Color.Hex("#ffe66b");
    public static readonly Color ZombieSkin = Color.Hex("#a9c48f"), ZombieShade = Color.Hex("#7f9c6a"), ZombieRags = Color.Hex("#8a7a66");
    public static readonly Color Bone = Color.Hex("#efe6cf");
    public static readonly Color Wound = Color.Hex("#7a2b33");

    public static readonly Color Robe = Color.Hex("#5b3f8c");
    public static readonly Color Stone = Palette.Stone, StoneLight = Palette.StoneLight, StoneDark = Palette.StoneDark;

    /// <summary>Main, shadow and light colour of an upgrade level's material (0 wood, 1 iron, 2 gold, 3 gem).</summary>
    public static (Color Main, Color Dark, Color Light) Material(int level)
    {
        var (main, dark) = Palette.Material(level);
        return (main, dark, main.Lighter(0.45f));
    }

    /// <summary>A blade or head metal per level: wood stays wood, then steel, gold and crystal.</summary>
    public static (Color Main, Color Dark, Color Light) Blade(int level) => level switch
    {
        1 => (Steel, SteelDark, Color.Hex("#f4f8fb")),
        _ => Material(level),
    };
}
