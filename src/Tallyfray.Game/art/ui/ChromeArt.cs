/*
 * Draws the window and control chrome in code and hands it to a SpriteCatalog under UiPaths keys.
 * Register passes drawing functions rather than finished pictures, so the drawing happens when the
 * catalog calls them; colour variants share one function and differ in its arguments. Inside a
 * drawing y grows upward and later shapes cover earlier ones, so dark edges come first and gloss
 * last. Sliced pieces use pixel coordinates, while Round and Badge use a unit square around the
 * origin. A sliced piece's border in Register and the corner sizes in its drawing must change
 * together.
 */
namespace Tallyfray.Game.Art;

/// <summary>
/// Panels, buttons, tabs, bars and badges. Sliced pieces are drawn in reference pixels (1 unit = 1 px of
/// the 1920×1080 layout) because a nine-slice border is kept at its picture size when the image stretches.
/// </summary>
internal static class ChromeArt
{
    /// <summary>
    /// The border must hold the whole frame: the inner face starts at 21 and its corner radius of
    /// 19 ends at 40, inside 52. That leaves 160 - 2 × 52 = 56 px of plain face to stretch.
    /// </summary>
    private const float PanelSize = 160, PanelBorder = 52;
    private const float ButtonW = 120, ButtonH = 100;

    public static void Register(SpriteCatalog c)
    {
        c.Register(UiPaths.Panel, Panel, new Vector4(PanelBorder));
        c.Register(UiPaths.Box, Box, new Vector4(30));
        c.Register(UiPaths.Card, Card, new Vector4(30));
        c.Register(UiPaths.Shade, Shade, new Vector4(30));

        // The outer corners end at 30 and the raised face's lower corners at 14 + 25 = 39, so
        // these borders contain both curves. Of the 120 × 100 picture, 40 × 16 is left to stretch.
        var buttonBorder = new Vector4(40, 44, 40, 40);
        c.Register(UiPaths.Button, () => Button(UiStyle.Orange, UiStyle.OrangeDark, UiStyle.OrangeLight, pressed: false), buttonBorder);
        // Hover changes only the face and gloss colours; the shapes match the normal button, so
        // swapping the two pictures moves nothing.
        c.Register(UiPaths.ButtonHover, () => Button(UiStyle.Orange.Lighter(0.18f), UiStyle.OrangeDark, UiStyle.OrangeLight.Lighter(0.3f), pressed: false), buttonBorder);
        c.Register(UiPaths.ButtonPressed, () => Button(UiStyle.Orange.Darker(0.1f), UiStyle.OrangeDark, UiStyle.Orange, pressed: true), buttonBorder);
        c.Register(UiPaths.ButtonDisabled, () => Button(UiStyle.Grey, UiStyle.GreyDark, UiStyle.GreyLight, pressed: false), buttonBorder);
        c.Register(UiPaths.ButtonRed, () => Button(UiStyle.Red, UiStyle.RedDark, UiStyle.RedLight, pressed: false), buttonBorder);
        c.Register(UiPaths.ButtonGreen, () => Button(UiStyle.Green, UiStyle.GreenDark, UiStyle.GreenLight, pressed: false), buttonBorder);
        c.Register(UiPaths.ButtonBlue, () => Button(UiStyle.Blue, UiStyle.BlueDark, UiStyle.BlueLight, pressed: false), buttonBorder);

        // Round buttons get no slice border, because a circle has no straight middle that could
        // stretch.
        c.Register(UiPaths.Round, () => Round(UiStyle.Orange, UiStyle.OrangeDark, UiStyle.OrangeLight, pressed: false));
        c.Register(UiPaths.RoundPressed, () => Round(UiStyle.Orange.Darker(0.1f), UiStyle.OrangeDark, UiStyle.Orange, pressed: true));
        c.Register(UiPaths.RoundDisabled, () => Round(UiStyle.Grey, UiStyle.GreyDark, UiStyle.GreyLight, pressed: false));
        c.Register(UiPaths.RoundRed, () => Round(UiStyle.Red, UiStyle.RedDark, UiStyle.RedLight, pressed: false));
        c.Register(UiPaths.RoundGreen, () => Round(UiStyle.Green, UiStyle.GreenDark, UiStyle.GreenLight, pressed: false));
        c.Register(UiPaths.RoundDark, () => Round(UiStyle.PlumLight, UiStyle.PlumDark, UiStyle.PlumLight.Lighter(0.25f), pressed: false));

        // The top corners have a radius of 28 and need the 36 borders; the bottom edge is
        // straight, so 10 is enough there.
        var tabBorder = new Vector4(36, 10, 36, 36);
        c.Register(UiPaths.Tab, () => Tab(UiStyle.PlumLight.Darker(0.15f), UiStyle.PlumLight), tabBorder);
        c.Register(UiPaths.TabActive, () => Tab(UiStyle.Orange, UiStyle.OrangeLight), tabBorder);

        var barBorder = new Vector4(20);
        c.Register(UiPaths.BarBack, BarBack, barBorder);
        // The border equals the fill's corner radius of 16, which leaves 72 - 32 = 40 by 36 - 32 =
        // 4 px to stretch.
        c.Register(UiPaths.BarFill, () => BarFill(UiStyle.Green, UiStyle.GreenDark, UiStyle.GreenLight), new Vector4(16));
        c.Register(UiPaths.BarFillGold, () => BarFill(Palette.Gold, Palette.GoldDark, UiStyle.GoldLight), new Vector4(16));
        c.Register(UiPaths.BarFillRed, () => BarFill(UiStyle.Red, UiStyle.RedDark, UiStyle.RedLight), new Vector4(16));
        // Only the sides are protected. The picture starts at x = -4, so 70 px reach x = 66, past
        // the folded tails that end at 56.
        c.Register(UiPaths.Ribbon, Ribbon, new Vector4(70, 0, 70, 0));

        c.Register(UiPaths.Badge, () => Badge(UiStyle.Red, UiStyle.RedDark));
        c.Register(UiPaths.BadgeDark, () => Badge(UiStyle.PlumDark, Palette.Ink));
        c.Register(UiPaths.Cover, Cover);
    }

    private static Picture Panel()
    {
        var p = new Picture();
        const float s = PanelSize;
        p.Rect(0, 0, s, s, Palette.Ink, 38);
        p.Rect(5, 5, s - 5, s - 5, Palette.WoodDark, 33);
        // Starting at 10 instead of 5 leaves a 5 px strip of dark wood along the bottom, which
        // gives the frame its thickness.
        p.Rect(5, 10, s - 5, s - 5, Palette.Wood, 33);
        // Lit from above: the frame's top border is lighter; kept inside the border so it never stretches.
        p.Rect(9, s - PanelBorder + 2, s - 9, s - 8, UiStyle.WoodLight, 29);
        p.Rect(17, 17, s - 17, s - 17, Palette.Ink, 23);
        p.Rect(21, 21, s - 21, s - 21, UiStyle.Plum, 19);
        // A soft inner shadow under the top edge, as if the frame stands above the face.
        p.Rect(21, s - 34, s - 21, s - 21, UiStyle.PlumDark.WithAlpha(0.55f), 19);
        // Painted over the shadow's lower part, so only its top 7 px, from 132 to 139, stay
        // visible.
        p.Rect(21, s - 40, s - 21, s - 28, UiStyle.Plum, 12);
        // Brass corner studs.
        foreach (var (x, y) in new[] { (19f, 19f), (s - 19, 19f), (19f, s - 19), (s - 19, s - 19) })
        {
            p.Circle(x, y, 6.5f, Palette.Ink);
            p.Circle(x, y, 4.5f, Palette.Gold);
            p.Circle(x - 1.2f, y + 1.2f, 1.8f, UiStyle.GoldLight);
        }
        return p;
    }

    private static Picture Box()
    {
        var p = new Picture();
        p.Rect(0, 0, 96, 96, UiStyle.PlumLight, 22);
        // Raised by 3 px so the light layer beneath shows as a thin line along the bottom edge,
        // which makes the box look sunken.
        p.Rect(0, 3, 96, 96, Palette.Ink.WithAlpha(0.8f), 22);
        p.Rect(4, 6, 92, 90, UiStyle.PlumDark, 18);
        p.Rect(4, 6, 92, 20, UiStyle.Plum.WithAlpha(0.6f), 14);
        return p;
    }

    private static Picture Card()
    {
        var p = new Picture();
        p.Rect(0, 0, 96, 96, Palette.Ink, 22);
        p.Rect(4, 4, 92, 92, UiStyle.CreamDark, 18);
        // The dark cream below shows for 5 px at the bottom, as the card's lip.
        p.Rect(4, 9, 92, 92, UiStyle.Cream, 18);
        p.Rect(10, 60, 86, 86, UiStyle.White.WithAlpha(0.5f), 12);
        return p;
    }

    private static Picture Shade()
    {
        var p = new Picture();
        p.Rect(0, 0, 96, 96, Palette.Ink.WithAlpha(0.72f), 22);
        return p;
    }

    private static Picture Button(Color face, Color lip, Color light, bool pressed)
    {
        var p = new Picture();
        const float w = ButtonW, h = ButtonH;
        // Pressing lowers the top by 4 px while the bottom stays at 0. The face also starts at 8
        // instead of 14, so the visible lip shrinks from 9 px to 3 and the button seems pushed in.
        var drop = pressed ? 4f : 0f;
        p.Rect(0, 0, w, h - drop, Palette.Ink, 30);
        p.Rect(5, 5, w - 5, h - 5 - drop, lip, 25);
        var faceBottom = pressed ? 8f : 14f;
        p.Rect(5, faceBottom, w - 5, h - 5 - drop, face, 25);
        // The gloss stays inside the top border so stretching the middle never bends it.
        p.Rect(12, 62 - drop, w - 12, h - 11 - drop, light, 16);
        p.Ellipse(24, h - 24 - drop, 8, 4.5f, UiStyle.White.WithAlpha(0.75f), 20);
        return p;
    }

    private static Picture Round(Color face, Color lip, Color light, bool pressed)
    {
        var p = new Picture();
        var drop = pressed ? 0.03f : 0f;
        // Moving the centre down by half the drop and shrinking the radius by the same amount
        // keeps the bottom fixed. Pressed, the centre is -0.015 and the radius 0.485: the bottom
        // stays at -0.5 and the top falls to 0.47.
        p.Circle(0, -drop / 2, 0.5f - drop / 2, Palette.Ink);
        p.Circle(0, -drop / 2, 0.45f - drop / 2, lip);
        p.Circle(0, 0.05f - drop * 1.5f, 0.43f - drop / 2, face);
        p.Ellipse(-0.02f, 0.2f - drop * 1.5f, 0.3f, 0.19f, light);
        p.Ellipse(-0.2f, 0.28f - drop * 1.5f, 0.07f, 0.04f, UiStyle.White.WithAlpha(0.75f), 35);
        // Fixed bounds give the pressed and normal pictures the same frame, so the shorter pressed
        // shape is not scaled back up.
        return p.WithBounds(new Vector2(-0.5f), new Vector2(0.5f));
    }

    private static Picture Tab(Color face, Color light)
    {
        var p = new Picture();
        const float w = 120, h = 80;
        // Starts 30 px below the frame, so the bottom corners, with a radius of 28, end at -2 and
        // stay outside the bounds; the tab then meets what lies under it with a straight edge.
        p.Rect(0, -30, w, h, Palette.Ink, 28);
        p.Rect(5, -30, w - 5, h - 5, face.Darker(0.25f), 23);
        p.Rect(5, -30, w - 5, h - 9, face, 23);
        p.Rect(12, h * 0.45f, w - 12, h - 14, light.WithAlpha(0.6f), 16);
        return p.WithBounds(Vector2.Zero, new Vector2(w, h));
    }

    private static Picture BarBack()
    {
        var p = new Picture();
        p.Rect(0, 0, 80, 44, Palette.Ink, 22);
        // The trough is 72 × 36, exactly the size of the BarFill picture, so a fill inset by 4 px
        // covers it. Change both together.
        p.Rect(4, 4, 76, 40, UiStyle.PlumDark, 18);
        // Shade along the top makes the trough look hollow.
        p.Rect(4, 28, 76, 40, Palette.Ink.WithAlpha(0.6f), 12);
        return p;
    }

    private static Picture BarFill(Color main, Color dark, Color light)
    {
        var p = new Picture();
        p.Rect(0, 0, 72, 36, dark, 16);
        // Leaves the lowest 6 px dark, as the fill's underside.
        p.Rect(0, 6, 72, 36, main, 16);
        p.Rect(6, 20, 66, 31, light.WithAlpha(0.85f), 6);
        return p;
    }

    private static Picture Ribbon()
    {
        var p = new Picture();
        const float w = 300, h = 90;
        var pen = new UiPen(p, 4);
        // Folded tails behind the band, one each side.
        pen.IPoly(UiStyle.RedDark, 0, 8, 56, 8, 56, 64, 0, 64, 18, 36);
        pen.IPoly(UiStyle.RedDark, w, 8, w - 56, 8, w - 56, 64, w, 64, w - 18, 36);
        // Small shadows where the tails pass behind the band; the band is drawn next and covers
        // their upper parts.
        pen.Poly(Palette.Ink.WithAlpha(0.5f), 40, 8, 56, 8, 56, 22);
        pen.Poly(Palette.Ink.WithAlpha(0.5f), w - 40, 8, w - 56, 8, w - 56, 22);
        pen.IRect(36, 22, w - 36, h - 4, UiStyle.Red, 6);
        pen.Rect(36, 22, w - 36, 32, UiStyle.RedDark, 4);
        pen.Rect(44, h - 24, w - 44, h - 12, UiStyle.RedLight.WithAlpha(0.7f), 5);
        // Four extra units on each side make room for the pen's edge around the tails, which start
        // at x = 0 and end at w.
        return p.WithBounds(new Vector2(-4, 0), new Vector2(w + 4, h));
    }

    private static Picture Badge(Color face, Color rim)
    {
        var p = new Picture();
        p.Circle(0, 0, 0.5f, Palette.Ink);
        p.Circle(0, 0, 0.42f, rim);
        // The shift up and left is about 0.036, so the face reaches 0.416 and stays inside the
        // rim's 0.42, leaving the rim widest at the lower right.
        p.Circle(-0.02f, 0.03f, 0.38f, face);
        p.Ellipse(-0.14f, 0.2f, 0.12f, 0.07f, UiStyle.White.WithAlpha(0.45f), 30);
        return p;
    }

    private static Picture Cover()
    {
        // Screen-wide and soft: at twice the screen's density it was a 14 MiB texture on a 720p screen.
        var p = new Picture { Soft = true };
        // Two gradients fill a 16 × 9 area around the origin. They meet at y = 0 in the same
        // colour, so no seam shows; change that colour in both calls.
        p.Gradient(-8, 0, 8, 4.5f, UiStyle.Plum, UiStyle.PlumDark.Lighter(0.05f));
        p.Gradient(-8, -4.5f, 8, 0, UiStyle.PlumDark.Lighter(0.05f), Palette.Ink);
        // Faint crossed swords behind the loading text.
        var pen = new UiPen(p, 0.08f);
        var ghost = Palette.Ink.WithAlpha(0.35f);
        // The blade is one unit long and the pen scales it to 2.4. Each guard below reuses its
        // blade's placement, so the two must move together.
        pen.At(0, 0.6f, 2.4f, 40).Poly(ghost, -0.075f, -0.5f, 0.075f, -0.5f, 0.075f, 0.34f, 0, 0.5f, -0.075f, 0.34f);
        pen.At(0, 0.6f, 2.4f, -40).Poly(ghost, -0.075f, -0.5f, 0.075f, -0.5f, 0.075f, 0.34f, 0, 0.5f, -0.075f, 0.34f);
        pen.At(0, 0.6f, 2.4f, 40).Rect(-0.21f, -0.19f, 0.21f, -0.11f, ghost, 0.035f);
        pen.At(0, 0.6f, 2.4f, -40).Rect(-0.21f, -0.19f, 0.21f, -0.11f, ghost, 0.035f);
        return p;
    }
}
