namespace Tallyfray.Game.Art;

/// <summary>
/// Drawing helpers for the game's look: shapes with the dark ink outline, a top highlight and a bottom shade.
/// Outline widths are in the picture's own units; figures use about 0.04, icons about 0.06.
/// </summary>
public static class Ink
{
    public const float Figure = 0.04f;
    public const float Icon = 0.06f;

    /// <summary>A filled polygon with an ink outline straddling its edge.</summary>
    public static Picture OutlinedPoly(this Picture p, Color fill, float outline, params float[] xy)
    {
        p.Poly(fill, xy);
        return p.Add(new LineShape(Pairs(xy), outline * 2, Palette.Ink, Closed: true));
    }

    public static Picture OutlinedCircle(this Picture p, float x, float y, float r, Color fill, float outline)
    {
        p.Circle(x, y, r + outline, Palette.Ink);
        return p.Circle(x, y, r, fill);
    }

    public static Picture OutlinedEllipse(this Picture p, float x, float y, float rx, float ry, Color fill, float outline, float rotation = 0)
    {
        p.Ellipse(x, y, rx + outline, ry + outline, Palette.Ink, rotation);
        return p.Ellipse(x, y, rx, ry, fill, rotation);
    }

    public static Picture OutlinedRect(this Picture p, float x0, float y0, float x1, float y1, Color fill, float outline, float corner = 0)
    {
        p.Rect(x0 - outline, y0 - outline, x1 + outline, y1 + outline, Palette.Ink, corner + outline);
        return p.Rect(x0, y0, x1, y1, fill, corner);
    }

    /// <summary>A thick stroke with an ink edge (a stick, a blade, a bow string).</summary>
    public static Picture OutlinedLine(this Picture p, float width, Color color, float outline, params float[] xy)
    {
        p.Line(width + outline * 2, Palette.Ink, xy);
        return p.Line(width, color, xy);
    }

    /// <summary>A soft highlight band across the top of a rectangle, as if lit from above.</summary>
    public static Picture Highlight(this Picture p, float x0, float y0, float x1, float y1, float corner = 0) =>
        p.Rect(x0, y0 + (y1 - y0) * 0.55f, x1, y1, Palette.Shine, corner);

    private static Vector2[] Pairs(float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }
}
