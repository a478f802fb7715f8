namespace Tallyfray.Game.Art;

/// <summary>
/// The game's icon: a stone tower flying the player's banner on a sky badge. One unit square, y up.
/// Drawn for 16 pixels first: a 16-pixel icon has 1/16 of a unit a pixel, so every part that must read there
/// (the ink rim, the pole, the door) is at least that wide, and the silhouette carries the rest.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes of the icon files a release carries (the window takes the same set).</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly Color Sky = Color.Hex("#8fd0f2"), SkyLow = Color.Hex("#c9ecfb");
    private static readonly Color Banner = Palette.Enemy, BannerDark = Palette.Enemy.Darker(0.3f);

    public static Picture Picture()
    {
        var p = new Picture();
        // Badge: ink rim, sky, a lighter band near the ground, and the hill.
        p.Rect(0, 0, 1, 1, Palette.Ink, 0.22f);
        p.Rect(0.065f, 0.065f, 0.935f, 0.935f, Sky, 0.17f);
        p.Rect(0.065f, 0.2f, 0.935f, 0.42f, SkyLow);
        p.Rect(0.065f, 0.065f, 0.935f, 0.27f, Palette.Grass, 0.17f);
        p.Rect(0.065f, 0.2f, 0.935f, 0.27f, Palette.Grass);
        p.Poly(Palette.GrassLight, 0.065f, 0.27f, 0.935f, 0.27f, 0.935f, 0.31f, 0.6f, 0.29f, 0.065f, 0.32f);

        // Tower: ink first, one pixel wider at 16, then the stone with its crenels cut in ink.
        p.Rect(0.25f, 0.14f, 0.67f, 0.72f, Palette.Ink, 0.03f);
        p.Rect(0.31f, 0.18f, 0.61f, 0.62f, Palette.Stone);
        p.Rect(0.29f, 0.58f, 0.63f, 0.68f, Palette.StoneLight);
        p.Rect(0.37f, 0.63f, 0.42f, 0.72f, Palette.Ink);
        p.Rect(0.50f, 0.63f, 0.55f, 0.72f, Palette.Ink);
        p.Rect(0.31f, 0.18f, 0.37f, 0.58f, Palette.StoneLight);
        p.Rect(0.55f, 0.18f, 0.61f, 0.58f, Palette.StoneDark);
        // Door and window.
        p.Rect(0.40f, 0.14f, 0.52f, 0.34f, Palette.Ink, 0.05f);
        p.Rect(0.43f, 0.44f, 0.49f, 0.52f, Palette.Ink);

        // Pole and banner: a swallow-tailed flag blown to the right, the badge's one warm colour.
        p.Line(0.055f, Palette.Ink, 0.455f, 0.70f, 0.455f, 0.92f);
        p.Poly(Palette.Ink, 0.43f, 0.935f, 0.90f, 0.90f, 0.80f, 0.815f, 0.90f, 0.73f, 0.43f, 0.70f);
        p.Poly(Banner, 0.48f, 0.89f, 0.80f, 0.87f, 0.72f, 0.815f, 0.80f, 0.76f, 0.48f, 0.745f);
        p.Poly(BannerDark, 0.48f, 0.79f, 0.76f, 0.785f, 0.80f, 0.76f, 0.48f, 0.745f);
        return p.WithBounds(new(0, 0), new(1, 1));
    }
}
