namespace Tallyfray.Game.Art;

/// <summary>
/// Builds a figure picture in the sticker style: each layer's shapes get one shared ink silhouette drawn
/// beneath their fills, so parts of one piece merge and a new layer draws its own edge over the last.
/// A transform stack lets gear be drawn in its own grip space and placed at a hand.
/// </summary>
internal sealed class Sketch
{
    private const int ArcSteps = 7;
    private const int EllipseSteps = 36;
    private const int SplineSteps = 7;

    private readonly float _ink;
    private readonly List<(List<Shape> Ink, List<Shape> Fill)> _layers = new();
    private readonly Stack<Matrix3x2> _stack = new();
    private Matrix3x2 _m = Matrix3x2.Identity;

    public Sketch(float ink = Ink.Figure)
    {
        _ink = ink;
        Layer();
    }

    /// <summary>Starts a new layer: its ink edge is drawn over everything before it.</summary>
    public Sketch Layer()
    {
        _layers.Add((new List<Shape>(), new List<Shape>()));
        return this;
    }

    /// <summary>Moves the origin to (x, y), turns by <paramref name="degrees"/> and scales, until <see cref="Pop"/>.</summary>
    public Sketch Push(float x, float y, float degrees = 0, float scale = 1)
    {
        _stack.Push(_m);
        _m = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(degrees * MathUtil.Deg2Rad) * Matrix3x2.CreateTranslation(x, y) * _m;
        return this;
    }

    public Sketch Pop()
    {
        if (_stack.Count > 0) _m = _stack.Pop();
        return this;
    }

    private float Scale => MathF.Sqrt(MathF.Abs(_m.GetDeterminant()));

    // ---- outlined shapes -------------------------------------------------------------------------

    public Sketch Poly(Color fill, params float[] xy) => AddPoly(fill, Map(xy), outlined: true);

    /// <summary>A smooth closed outline through the points (a closed Catmull-Rom curve).</summary>
    public Sketch Blob(Color fill, params float[] xy) => AddPoly(fill, Map(Spline(xy)), outlined: true);

    public Sketch Circle(float x, float y, float r, Color fill) => AddCircle(x, y, r, fill, outlined: true);

    public Sketch Ellipse(float x, float y, float rx, float ry, Color fill, float degrees = 0) =>
        AddPoly(fill, Map(ShapePoints.Ellipse(x, y, rx, ry, EllipseSteps, degrees)), outlined: true);

    public Sketch RoundRect(float x0, float y0, float x1, float y1, float r, Color fill) =>
        AddPoly(fill, Map(ShapePoints.RoundedRect(x0, y0, x1, y1, r, ArcSteps)), outlined: true);

    /// <summary>A thick stroke with round ends and joins (a limb, a shaft, a strap).</summary>
    public Sketch Stroke(float width, Color color, params float[] xy) => AddStroke(width, color, xy, outlined: true);

    // ---- details without an edge -----------------------------------------------------------------

    public Sketch FlatPoly(Color fill, params float[] xy) => AddPoly(fill, Map(xy), outlined: false);
    public Sketch FlatBlob(Color fill, params float[] xy) => AddPoly(fill, Map(Spline(xy)), outlined: false);
    public Sketch FlatCircle(float x, float y, float r, Color fill) => AddCircle(x, y, r, fill, outlined: false);

    public Sketch FlatEllipse(float x, float y, float rx, float ry, Color fill, float degrees = 0) =>
        AddPoly(fill, Map(ShapePoints.Ellipse(x, y, rx, ry, EllipseSteps, degrees)), outlined: false);

    public Sketch FlatRect(float x0, float y0, float x1, float y1, float r, Color fill) =>
        AddPoly(fill, Map(ShapePoints.RoundedRect(x0, y0, x1, y1, r, ArcSteps)), outlined: false);

    public Sketch FlatStroke(float width, Color color, params float[] xy) => AddStroke(width, color, xy, outlined: false);

    /// <summary>A thin ink line for creases, seams and mouths.</summary>
    public Sketch Crease(float width, params float[] xy) => AddStroke(width, Palette.Ink, xy, outlined: false);

    public Picture Build()
    {
        var p = new Picture();
        foreach (var (ink, fill) in _layers)
        {
            p.AddRange(ink);
            p.AddRange(fill);
        }
        return p;
    }

    // ---- plumbing --------------------------------------------------------------------------------

    private Sketch AddPoly(Color fill, Vector2[] pts, bool outlined)
    {
        if (pts.Length < 3) return this;
        var (ink, fills) = _layers[^1];
        if (outlined && _ink > 0)
        {
            ink.Add(new PolygonShape(pts, Palette.Ink));
            ink.Add(new LineShape(pts, _ink * 2, Palette.Ink, Closed: true));
        }
        fills.Add(new PolygonShape(pts, fill));
        return this;
    }

    private Sketch AddCircle(float x, float y, float r, Color fill, bool outlined)
    {
        var c = Vector2.Transform(new Vector2(x, y), _m);
        var rr = r * Scale;
        var (ink, fills) = _layers[^1];
        if (outlined && _ink > 0) ink.Add(new CircleShape(c, rr + _ink, Palette.Ink));
        fills.Add(new CircleShape(c, rr, fill));
        return this;
    }

    private Sketch AddStroke(float width, Color color, float[] xy, bool outlined)
    {
        var pts = Map(xy);
        if (pts.Length < 2) return this;
        var w = width * Scale;
        var (ink, fills) = _layers[^1];
        if (outlined && _ink > 0) ink.Add(new LineShape(pts, w + _ink * 2, Palette.Ink));
        fills.Add(new LineShape(pts, w, color));
        return this;
    }

    private Vector2[] Map(float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++) pts[i] = Vector2.Transform(new Vector2(xy[2 * i], xy[2 * i + 1]), _m);
        return pts;
    }

    private static float[] Spline(float[] xy)
    {
        var n = xy.Length / 2;
        if (n < 3) return xy;
        var list = new List<float>(n * SplineSteps * 2);
        Vector2 P(int i)
        {
            i = ((i % n) + n) % n;
            return new Vector2(xy[2 * i], xy[2 * i + 1]);
        }
        for (var i = 0; i < n; i++)
        {
            var p0 = P(i - 1);
            var p1 = P(i);
            var p2 = P(i + 1);
            var p3 = P(i + 2);
            for (var s = 0; s < SplineSteps; s++)
            {
                var t = (float)s / SplineSteps;
                var t2 = t * t;
                var t3 = t2 * t;
                var q = 0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3);
                list.Add(q.X);
                list.Add(q.Y);
            }
        }
        return list.ToArray();
    }
}
