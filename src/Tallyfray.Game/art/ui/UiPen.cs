namespace Tallyfray.Game.Art;

/// <summary>
/// Draws into a picture through a placement (offset, scale, turn, mirror), so one drawing of a pickaxe or
/// a coin can sit in several pictures at different sizes. The "I" methods add the dark ink edge first and
/// the fill over it, so the ink shows only outside the shape and a later part's edge cuts over an earlier
/// part. Ink width stays the same at every placement: an icon reads as one drawing, not a collage.
/// </summary>
internal sealed class UiPen
{
    private readonly Vector2 _origin;
    private readonly float _scale;
    private readonly float _cos;
    private readonly float _sin;
    private readonly bool _flip;
    private readonly float _degrees;

    public UiPen(Picture picture, float outline = UiStyle.Outline)
        : this(picture, outline, Vector2.Zero, 1, 0, false)
    {
    }

    private UiPen(Picture picture, float outline, Vector2 origin, float scale, float degrees, bool flip)
    {
        Picture = picture;
        Outline = outline;
        _origin = origin;
        _scale = scale;
        _degrees = degrees;
        _flip = flip;
        var rad = degrees * MathF.PI / 180f;
        (_sin, _cos) = MathF.SinCos(rad);
    }

    public Picture Picture { get; }

    /// <summary>Width of the visible ink edge, in the picture's units (not scaled by the placement).</summary>
    public float Outline { get; }

    /// <summary>A pen whose drawing lands at (x, y) of this one, scaled, turned counter-clockwise and optionally mirrored.</summary>
    public UiPen At(float x, float y, float scale = 1, float degrees = 0, bool flipX = false)
    {
        var o = Map(x, y);
        // A mirror inside a turned placement turns the other way, so the combined turn flips sign.
        var turn = _flip ? -degrees : degrees;
        return new UiPen(Picture, Outline, o, _scale * scale, _degrees + turn, _flip ^ flipX);
    }

    public UiPen WithOutline(float outline) => new(Picture, outline, _origin, _scale, _degrees, _flip);

    public Vector2 Map(float x, float y)
    {
        if (_flip) x = -x;
        x *= _scale;
        y *= _scale;
        return _origin + new Vector2(x * _cos - y * _sin, x * _sin + y * _cos);
    }

    private Vector2[] MapAll(float[] xy)
    {
        if (xy.Length % 2 != 0) throw new ArgumentException("points need x,y pairs", nameof(xy));
        var pts = new Vector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++) pts[i] = Map(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }

    private float Angle(float degrees) => (_flip ? 180f - degrees : degrees) + _degrees;

    // Plain fills

    public UiPen Poly(Color fill, params float[] xy)
    {
        Picture.Add(new PolygonShape(MapAll(xy), fill));
        return this;
    }

    public UiPen Circle(float x, float y, float r, Color fill)
    {
        Picture.Add(new CircleShape(Map(x, y), r * _scale, fill));
        return this;
    }

    public UiPen Ellipse(float x, float y, float rx, float ry, Color fill, float degrees = 0)
    {
        var turn = (_flip ? -degrees : degrees) + _degrees;
        Picture.Add(new EllipseShape(Map(x, y), new Vector2(rx, ry) * _scale, fill, turn));
        return this;
    }

    public UiPen Line(float width, Color color, params float[] xy)
    {
        Picture.Add(new LineShape(MapAll(xy), width * _scale, color));
        return this;
    }

    public UiPen Loop(float width, Color color, params float[] xy)
    {
        Picture.Add(new LineShape(MapAll(xy), width * _scale, color, Closed: true));
        return this;
    }

    public UiPen Rect(float x0, float y0, float x1, float y1, Color fill, float corner = 0)
    {
        if (_degrees == 0)
        {
            var a = Map(x0, y0);
            var b = Map(x1, y1);
            Picture.Add(new RectShape(Vector2.Min(a, b), Vector2.Max(a, b), fill, corner * _scale));
        }
        else
        {
            Picture.Add(new PolygonShape(MapAll(ShapePoints.RoundedRect(x0, y0, x1, y1, corner, 6)), fill));
        }
        return this;
    }

    public UiPen Ring(float x, float y, float r, float width, float from, float to, Color color)
    {
        var a = Angle(from);
        var b = Angle(to);
        if (_flip) (a, b) = (b, a);
        Picture.Add(new RingShape(Map(x, y), r * _scale, width * _scale, a, b, color));
        return this;
    }

    // Inked shapes

    public UiPen IPoly(Color fill, params float[] xy)
    {
        Picture.Add(new LineShape(MapAll(xy), Outline * 2, Palette.Ink, Closed: true));
        return Poly(fill, xy);
    }

    public UiPen ICircle(float x, float y, float r, Color fill)
    {
        Picture.Add(new CircleShape(Map(x, y), r * _scale + Outline, Palette.Ink));
        return Circle(x, y, r, fill);
    }

    public UiPen IEllipse(float x, float y, float rx, float ry, Color fill, float degrees = 0)
    {
        var turn = (_flip ? -degrees : degrees) + _degrees;
        Picture.Add(new EllipseShape(Map(x, y), new Vector2(rx, ry) * _scale + new Vector2(Outline), Palette.Ink, turn));
        return Ellipse(x, y, rx, ry, fill, degrees);
    }

    public UiPen IRect(float x0, float y0, float x1, float y1, Color fill, float corner = 0)
    {
        if (_degrees == 0)
        {
            var a = Map(x0, y0);
            var b = Map(x1, y1);
            var o = new Vector2(Outline);
            Picture.Add(new RectShape(Vector2.Min(a, b) - o, Vector2.Max(a, b) + o, Palette.Ink, corner * _scale + Outline));
            return Rect(x0, y0, x1, y1, fill, corner);
        }
        var pts = ShapePoints.RoundedRect(x0, y0, x1, y1, corner, 6);
        Picture.Add(new LineShape(MapAll(pts), Outline * 2, Palette.Ink, Closed: true));
        Picture.Add(new PolygonShape(MapAll(pts), fill));
        return this;
    }

    public UiPen ILine(float width, Color color, params float[] xy)
    {
        Picture.Add(new LineShape(MapAll(xy), width * _scale + Outline * 2, Palette.Ink));
        return Line(width, color, xy);
    }

    public UiPen IRing(float x, float y, float r, float width, float from, float to, Color color)
    {
        var a = Angle(from);
        var b = Angle(to);
        if (_flip) (a, b) = (b, a);
        var full = MathF.Abs(to - from) >= 359.9f;
        // An open arc's ink also closes its two square ends: the same arc, a little longer each way.
        var extend = full || r <= 0 ? 0 : Outline / (r * _scale) * 180f / MathF.PI;
        var sign = b >= a ? 1 : -1;
        Picture.Add(new RingShape(Map(x, y), r * _scale, width * _scale + Outline * 2, a - extend * sign, b + extend * sign, Palette.Ink));
        return Ring(x, y, r, width, from, to, color);
    }
}
