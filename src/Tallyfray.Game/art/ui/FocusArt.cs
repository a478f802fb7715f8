namespace Tallyfray.Game.Art;

/// <summary>The gamepad's focus ring: a bright gold frame with a dark edge, sliced to fit any button.</summary>
internal static class FocusArt
{
    public const string FocusRing = "Ui/Chrome/FocusRing";

    private const float Size = 96, Border = 30;

    public static void Register(SpriteCatalog c) => c.Register(FocusRing, Ring, new Vector4(Border));

    private static Picture Ring()
    {
        // Rings, not fills: each band is drawn as four bars so the button shows through the middle.
        var p = new Picture();
        Frame(p, 0, 9, Palette.Ink.WithAlpha(0.85f), 22);
        Frame(p, 3, 6, UiStyle.GoldLight, 19);
        Frame(p, 5, 2, Palette.Glow, 17);
        return p.WithBounds(new Vector2(0, 0), new Vector2(Size, Size));
    }

    private static void Frame(Picture p, float inset, float width, Color color, float corner)
    {
        var a = inset;
        var b = Size - inset;
        var t = width;
        // Corners as quarter rings, sides as bars between them.
        p.Ring(a + corner, a + corner, corner - t / 2, t, 180, 270, color);
        p.Ring(b - corner, a + corner, corner - t / 2, t, 270, 360, color);
        p.Ring(b - corner, b - corner, corner - t / 2, t, 0, 90, color);
        p.Ring(a + corner, b - corner, corner - t / 2, t, 90, 180, color);
        p.Rect(a + corner, a, b - corner, a + t, color);
        p.Rect(a + corner, b - t, b - corner, b, color);
        p.Rect(a, a + corner, a + t, b - corner, color);
        p.Rect(b - t, a + corner, b, b - corner, color);
    }
}
