/*
 * Gives the UI pictures one fixed set of colours and an outline width, with no logic or state that
 * changes. Tones the game already shares are read from Palette once, when this class is first
 * initialised, and the rest are hex values written here. A change in Palette therefore recolours
 * only the fields that name it.
 */
namespace Tallyfray.Game.Art;

/// <summary>Colours and measures the UI pictures add to the shared palette.</summary>
internal static class UiStyle
{
    /// <summary>Visible ink edge of a 1×1 icon: about 4 px on a 100 px button.</summary>
    public const float Outline = 0.04f;

    /// <summary>
    /// Only the base tone follows Palette.Bad. The dark and light tones are fixed, so a new base
    /// needs them matched by hand.
    /// </summary>
    public static readonly Color Red = Palette.Bad, RedDark = Color.Hex("#a8322a"), RedLight = Color.Hex("#f28b6b");
    public static readonly Color Green = Palette.Good, GreenDark = Color.Hex("#3f8a2e"), GreenLight = Color.Hex("#a6e07f");
    public static readonly Color Blue = Color.Hex("#4a90d9"), BlueDark = Color.Hex("#2c5f9e"), BlueLight = Color.Hex("#8cc4f2");
    public static readonly Color Purple = Color.Hex("#8e5cc7"), PurpleDark = Color.Hex("#5e3a8f"), PurpleLight = Color.Hex("#c3a0ef");
    /// <summary>
    /// Base and dark both follow Palette here, leaving only the light tone to match.
    /// </summary>
    public static readonly Color Orange = Palette.Button, OrangeDark = Palette.ButtonDark, OrangeLight = Color.Hex("#f9d77e");
    public static readonly Color Cream = Palette.Text, CreamDark = Color.Hex("#e3d2ab");
    public static readonly Color Cloud = Color.Hex("#eef3f8"), CloudShade = Color.Hex("#c3cfdc");
    public static readonly Color Grey = Color.Hex("#9a95a3"), GreyDark = Color.Hex("#5f5a69"), GreyLight = Color.Hex("#c4c0cb");
    public static readonly Color Plum = Palette.PanelLight, PlumDark = Color.Hex("#241c2b"), PlumLight = Color.Hex("#574866");
    public static readonly Color IronLight = Color.Hex("#e4eaf0");
    public static readonly Color GoldLight = Color.Hex("#fde39a");
    public static readonly Color WoodLight = Color.Hex("#c99a5e");
    public static readonly Color Hulk = Color.Hex("#7bc043"), HulkDark = Color.Hex("#4d8a2a");
    public static readonly Color GiantSkin = Color.Hex("#d9a066"), GiantSkinDark = Color.Hex("#b07a45");
    public static readonly Color Hair = Color.Hex("#6b4226");
    public static readonly Color Glow = Palette.Glow;
    public static readonly Color White = Color.White;
    /// <summary>
    /// White at 85% opacity, so a little of what lies beneath shows through.
    /// </summary>
    public static readonly Color Sparkle = Color.Hex("#ffffff").WithAlpha(0.85f);
}
