namespace Tallyfray.Game.Art;

/// <summary>Colours and measures the UI pictures add to the shared palette.</summary>
internal static class UiStyle
{
    /// <summary>Visible ink edge of a 1×1 icon: about 4 px on a 100 px button.</summary>
    public const float Outline = 0.04f;

    public static readonly Color Red = Palette.Bad;
    public static readonly Color RedDark = Color.Hex("#a8322a");
    public static readonly Color RedLight = Color.Hex("#f28b6b");
    public static readonly Color Green = Palette.Good;
    public static readonly Color GreenDark = Color.Hex("#3f8a2e");
    public static readonly Color GreenLight = Color.Hex("#a6e07f");
    public static readonly Color Blue = Color.Hex("#4a90d9");
    public static readonly Color BlueDark = Color.Hex("#2c5f9e");
    public static readonly Color BlueLight = Color.Hex("#8cc4f2");
    public static readonly Color Purple = Color.Hex("#8e5cc7");
    public static readonly Color PurpleDark = Color.Hex("#5e3a8f");
    public static readonly Color PurpleLight = Color.Hex("#c3a0ef");
    public static readonly Color Orange = Palette.Button;
    public static readonly Color OrangeDark = Palette.ButtonDark;
    public static readonly Color OrangeLight = Color.Hex("#f9d77e");
    public static readonly Color Cream = Palette.Text;
    public static readonly Color CreamDark = Color.Hex("#e3d2ab");
    public static readonly Color Cloud = Color.Hex("#eef3f8");
    public static readonly Color CloudShade = Color.Hex("#c3cfdc");
    public static readonly Color Grey = Color.Hex("#9a95a3");
    public static readonly Color GreyDark = Color.Hex("#5f5a69");
    public static readonly Color GreyLight = Color.Hex("#c4c0cb");
    public static readonly Color Plum = Palette.PanelLight;
    public static readonly Color PlumDark = Color.Hex("#241c2b");
    public static readonly Color PlumLight = Color.Hex("#574866");
    public static readonly Color IronLight = Color.Hex("#e4eaf0");
    public static readonly Color GoldLight = Color.Hex("#fde39a");
    public static readonly Color WoodLight = Color.Hex("#c99a5e");
    public static readonly Color Hulk = Color.Hex("#7bc043");
    public static readonly Color HulkDark = Color.Hex("#4d8a2a");
    public static readonly Color GiantSkin = Color.Hex("#d9a066");
    public static readonly Color GiantSkinDark = Color.Hex("#b07a45");
    public static readonly Color Hair = Color.Hex("#6b4226");
    public static readonly Color Glow = Color.Hex("#fff3b0");
    public static readonly Color White = Color.White;
    public static readonly Color Sparkle = Color.Hex("#ffffff").WithAlpha(0.85f);
}
