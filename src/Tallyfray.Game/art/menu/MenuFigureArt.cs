namespace Tallyfray.Game.Art.Menu;

/// <summary>
/// The menu figures' own pictures; everything else they wear is the unit figures' (under "Figures/").
/// Drawn in the figure's units, feet at y 0.
/// </summary>
public static class MenuFigureArt
{
    public const string Root = "Figures/Menu/";
    public const string Shadow = Root + "shadow";
    public const string Sparkle = Root + "sparkle";

    /// <summary>Kind words of the gear sets, by set index (the unit kind rows).</summary>
    public static readonly string[] SetKinds = ["pick", "catapult", "archer", "hat", "sword", "helmet", "club"];

    public static void Register(SpriteCatalog c)
    {
        c.Register(Shadow, () => new Picture().Ellipse(0, 0, 0.42f, 0.085f, Palette.Shade.WithAlpha(0.3f)));
        c.Register(Sparkle, SparklePicture);
    }

    // A burst of stars for the flourish after an upgrade.
    private static Picture SparklePicture()
    {
        var p = new Picture();
        Star(p, 0, 0, 0.3f, 0.06f, Palette.Gold);
        Star(p, 0, 0, 0.17f, 0.045f, Palette.Text);
        Star(p, 0.42f, 0.25f, 0.12f, 0.025f, Palette.TextGold);
        Star(p, -0.38f, 0.1f, 0.09f, 0.02f, Palette.TextGold);
        Star(p, 0.25f, -0.35f, 0.09f, 0.02f, Palette.Gem);
        return p;
    }

    private static void Star(Picture p, float x, float y, float r, float w, Color color) =>
        p.Poly(color, x, y + r, x + w, y + w, x + r, y, x + w, y - w, x, y - r, x - w, y - w, x - r, y, x - w, y + w);
}
