namespace Tallyfray.Game.Art;

/// <summary>
/// Colours of the unit figures beyond the shared palette. Team cloth is a light blue with a strong red
/// channel, so the game's red material tint on an enemy turns it into a clear red instead of near black.
/// </summary>
internal static class FigureColors
{
    public static readonly Color Cloth = Color.Hex("#94b8ff");
    public static readonly Color ClothShade = Color.Hex("#7193e0");
    public static readonly Color ClothLight = Color.Hex("#c9dcff");
    public static readonly Color ClothTrim = Color.Hex("#eef4ff");

    public static readonly Color Skin = Palette.Skin;
    public static readonly Color SkinShade = Palette.SkinShade;
    public static readonly Color Blush = Color.Hex("#f29a8a").WithAlpha(0.45f);
    public static readonly Color HairBrown = Color.Hex("#6b4327");
    public static readonly Color HairDark = Color.Hex("#3a2a22");
    public static readonly Color HairBlond = Color.Hex("#d9a84e");
    public static readonly Color HairWhite = Color.Hex("#eeeae2");
    public static readonly Color HairWhiteShade = Color.Hex("#c9c2b6");

    public static readonly Color Trousers = Color.Hex("#5b4a63");
    public static readonly Color TrousersBrown = Color.Hex("#6e5236");
    public static readonly Color TrousersGreen = Color.Hex("#5e6b3c");
    public static readonly Color Boot = Palette.Boot;
    public static readonly Color BootLight = Color.Hex("#5e4632");
    public static readonly Color Leather = Palette.Leather;
    public static readonly Color LeatherDark = Palette.LeatherDark;
    public static readonly Color Rope = Color.Hex("#d8b878");

    public static readonly Color Steel = Color.Hex("#cfd8e0");
    public static readonly Color SteelDark = Color.Hex("#8894a0");
    public static readonly Color Brass = Color.Hex("#d9a441");

    public static readonly Color HardHat = Color.Hex("#f5c542");
    public static readonly Color HardHatShade = Color.Hex("#d19a22");
    public static readonly Color Lamp = Color.Hex("#fff3b0");

    public static readonly Color OgreSkin = Color.Hex("#d79b62");
    public static readonly Color OgreShade = Color.Hex("#b07445");
    public static readonly Color BruteSkin = Color.Hex("#7cc267");
    public static readonly Color BruteShade = Color.Hex("#569548");
    public static readonly Color ImpSkin = Color.Hex("#a483e8");
    public static readonly Color ImpShade = Color.Hex("#7a5cc4");
    public static readonly Color ImpEye = Color.Hex("#ffe66b");
    public static readonly Color ZombieSkin = Color.Hex("#a9c48f");
    public static readonly Color ZombieShade = Color.Hex("#7f9c6a");
    public static readonly Color ZombieRags = Color.Hex("#8a7a66");
    public static readonly Color Bone = Color.Hex("#efe6cf");
    public static readonly Color Wound = Color.Hex("#7a2b33");

    public static readonly Color Robe = Color.Hex("#5b3f8c");
    public static readonly Color Stone = Palette.Stone;
    public static readonly Color StoneLight = Palette.StoneLight;
    public static readonly Color StoneDark = Palette.StoneDark;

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
