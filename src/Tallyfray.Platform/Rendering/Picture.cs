using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// A picture as data: vector shapes drawn in order, in local world units with the pivot at the origin.
/// The window backend bakes it into a texture on first use; headless code keeps only shapes and bounds.
/// </summary>
public sealed class Picture
{
    private readonly List<Shape> _shapes = new();
    private Vector2? _min;
    private Vector2? _max;

    public IReadOnlyList<Shape> Shapes => _shapes;

    /// <summary>Texture pixels per local unit when baked; 0 lets the backend choose.</summary>
    public float PixelsPerUnit { get; set; }

    /// <summary>
    /// No fine detail (a screen-wide gradient): baked at the density it is drawn at rather than twice it,
    /// a quarter of the texture for a picture that looks the same.
    /// </summary>
    public bool Soft { get; set; }

    public Picture Add(Shape shape)
    {
        _shapes.Add(shape);
        return this;
    }

    public Picture AddRange(IEnumerable<Shape> shapes)
    {
        _shapes.AddRange(shapes);
        return this;
    }

    /// <summary>Fixes the picture's rectangle instead of the shapes' own bounds (for padding or cropping).</summary>
    public Picture WithBounds(Vector2 min, Vector2 max)
    {
        _min = min;
        _max = max;
        return this;
    }

    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            if (_min is { } a && _max is { } b) return (a, b);
            if (_shapes.Count == 0) return (Vector2.Zero, Vector2.Zero);
            var (min, max) = _shapes[0].Bounds();
            foreach (var s in _shapes)
            {
                var (smin, smax) = s.Bounds();
                min = Vector2.Min(min, smin);
                max = Vector2.Max(max, smax);
            }
            return (min, max);
        }
    }

    // Shape helpers, so art code reads as a list of strokes.
    public Picture Poly(Color fill, params Vector2[] points) => Add(new PolygonShape(points, fill));
    public Picture Poly(Color fill, params float[] xy) => Add(new PolygonShape(Pairs(xy), fill));
    public Picture Circle(float x, float y, float r, Color fill) => Add(new CircleShape(new(x, y), r, fill));
    public Picture Ellipse(float x, float y, float rx, float ry, Color fill, float rotation = 0) => Add(new EllipseShape(new(x, y), new(rx, ry), fill, rotation));
    public Picture Line(float width, Color color, params float[] xy) => Add(new LineShape(Pairs(xy), width, color));
    public Picture Rect(float x0, float y0, float x1, float y1, Color fill, float corner = 0) => Add(new RectShape(new(x0, y0), new(x1, y1), fill, corner));
    public Picture Gradient(float x0, float y0, float x1, float y1, Color top, Color bottom) => Add(new GradientShape(new(x0, y0), new(x1, y1), top, bottom));
    public Picture Ring(float x, float y, float r, float width, float from, float to, Color color) => Add(new RingShape(new(x, y), r, width, from, to, color));

    private static Vector2[] Pairs(float[] xy)
    {
        if (xy.Length % 2 != 0) throw new ArgumentException("points need x,y pairs", nameof(xy));
        var pts = new Vector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }
}
