using System.Numerics;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// Turns picture shapes into closed outlines in pixel space, ready for <see cref="CoverageRaster"/>.
/// Curves become polygons fine enough that no edge strays more than a tenth of a pixel from the curve.
/// </summary>
internal sealed class ShapeOutlines
{
    private const float Tolerance = 0.1f;
    private readonly List<Vector2> _points = new();
    private readonly List<(int Start, int Count)> _contours = new();
    private Vector2 _origin;
    private float _density;
    private float _pad;

    public int ContourCount => _contours.Count;

    public ReadOnlySpan<Vector2> Contour(int i)
    {
        var (start, count) = _contours[i];
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points).Slice(start, count);
    }

    /// <summary>
    /// Local picture units to pixels: <paramref name="topLeft"/> (min x, max y) lands at (pad, pad),
    /// one local unit is <paramref name="density"/> pixels, y flips to point down.
    /// </summary>
    public void SetMapping(Vector2 topLeft, float density, float pad)
    {
        _origin = topLeft;
        _density = density;
        _pad = pad;
    }

    public Vector2 ToPixel(Vector2 local) => new((local.X - _origin.X) * _density + _pad, (_origin.Y - local.Y) * _density + _pad);

    /// <summary>Builds the outlines of one shape; returns false for a shape that draws nothing.</summary>
    public bool Build(Shape shape)
    {
        _points.Clear();
        _contours.Clear();
        switch (shape)
        {
            case PolygonShape p:
                if (p.Points is not { Length: >= 3 }) return false;
                Begin();
                foreach (var pt in p.Points) _points.Add(ToPixel(pt));
                End();
                break;
            case CircleShape c:
                if (!(c.Radius > 0)) return false;
                Ellipse(c.Center, new Vector2(c.Radius), 0, clockwise: false);
                break;
            case EllipseShape e:
                if (!(e.Radii.X > 0 && e.Radii.Y > 0)) return false;
                Ellipse(e.Center, e.Radii, e.RotationDegrees * MathF.PI / 180f, clockwise: false);
                break;
            case RectShape r:
                if (!Rounded(r.Min, r.Max, r.CornerRadius)) return false;
                break;
            case GradientShape g:
                if (!Rounded(g.Min, g.Max, 0)) return false;
                break;
            case LineShape l:
                if (!(l.Width > 0) || l.Points is not { Length: >= 1 }) return false;
                Polyline(l.Points, l.Width / 2, l.Closed);
                break;
            case RingShape ring:
                if (!(ring.Width > 0) || !(ring.Radius > 0)) return false;
                Ring(ring);
                break;
            default:
                return false;
        }
        foreach (var p in _points)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return false;
        return _contours.Count > 0;
    }

    private int _begin;

    private void Begin() => _begin = _points.Count;

    private void End()
    {
        var n = _points.Count - _begin;
        if (n >= 3) _contours.Add((_begin, n));
        else _points.RemoveRange(_begin, n);
    }

    private int Segments(float radiusLocal, float sweep)
    {
        var r = radiusLocal * _density;
        var step = r <= Tolerance ? MathF.PI / 4 : 2f * MathF.Acos(1f - Tolerance / r);
        var n = (int)MathF.Ceiling(MathF.Abs(sweep) / step);
        return Math.Clamp(n, 3, 2048);
    }

    private void Ellipse(Vector2 c, Vector2 radii, float rotation, bool clockwise)
    {
        var n = Math.Max(Segments(MathF.Max(radii.X, radii.Y), 2 * MathF.PI), 8);
        // Corners pushed out just enough that the polygon's area equals the ellipse's, so small discs keep their weight.
        var wedge = 2 * MathF.PI / n;
        radii *= MathF.Sqrt(wedge / MathF.Sin(wedge));
        var (sr, cr) = MathF.SinCos(rotation);
        Begin();
        for (var i = 0; i < n; i++)
        {
            var t = (clockwise ? -i : i) * 2f * MathF.PI / n;
            var (s, co) = MathF.SinCos(t);
            var x = radii.X * co;
            var y = radii.Y * s;
            _points.Add(ToPixel(c + new Vector2(x * cr - y * sr, x * sr + y * cr)));
        }
        End();
    }

    private bool Rounded(Vector2 a, Vector2 b, float radius)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        if (!(max.X > min.X && max.Y > min.Y)) return false;
        var r = Math.Clamp(float.IsFinite(radius) ? radius : 0, 0, MathF.Min(max.X - min.X, max.Y - min.Y) / 2);
        Begin();
        if (r <= 0)
        {
            _points.Add(ToPixel(min));
            _points.Add(ToPixel(new Vector2(max.X, min.Y)));
            _points.Add(ToPixel(max));
            _points.Add(ToPixel(new Vector2(min.X, max.Y)));
        }
        else
        {
            var n = Segments(r, MathF.PI / 2);
            Arc(new Vector2(max.X - r, min.Y + r), r, -MathF.PI / 2, 0, n);
            Arc(new Vector2(max.X - r, max.Y - r), r, 0, MathF.PI / 2, n);
            Arc(new Vector2(min.X + r, max.Y - r), r, MathF.PI / 2, MathF.PI, n);
            Arc(new Vector2(min.X + r, min.Y + r), r, MathF.PI, 1.5f * MathF.PI, n);
        }
        End();
        return true;
    }

    private void Arc(Vector2 c, float r, float from, float to, int n)
    {
        for (var i = 0; i <= n; i++)
        {
            var t = from + (to - from) * i / n;
            var (s, co) = MathF.SinCos(t);
            _points.Add(ToPixel(c + new Vector2(co * r, s * r)));
        }
    }

    // A thick polyline as the union of one rectangle per segment and one disc per point (round joins and caps).
    // Rectangles and discs are all wound counter-clockwise, whatever the segment's direction, so their
    // overlaps add up (and clamp) instead of cancelling.
    private void Polyline(Vector2[] pts, float half, bool closed)
    {
        var segments = closed ? pts.Length : pts.Length - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            var d = b - a;
            var len = d.Length();
            if (!(len > 0)) continue;
            var n = new Vector2(-d.Y, d.X) / len * half;
            Begin();
            _points.Add(ToPixel(a + n));
            _points.Add(ToPixel(a - n));
            _points.Add(ToPixel(b - n));
            _points.Add(ToPixel(b + n));
            End();
        }
        foreach (var p in pts)
        {
            Ellipse(p, new Vector2(half), 0, clockwise: false);
        }
    }

    private void Ring(RingShape ring)
    {
        var outer = ring.Radius + ring.Width / 2;
        var inner = MathF.Max(ring.Radius - ring.Width / 2, 0);
        var from = ring.StartDegrees * MathF.PI / 180f;
        var to = ring.EndDegrees * MathF.PI / 180f;
        var sweep = to - from;
        if (!float.IsFinite(sweep) || sweep == 0) return;
        if (MathF.Abs(sweep) >= 2 * MathF.PI - 1e-4f)
        {
            // A full ring: an outer disc and an inner disc wound the other way, which cuts the hole.
            Ellipse(ring.Center, new Vector2(outer), 0, clockwise: false);
            if (inner > 0) Ellipse(ring.Center, new Vector2(inner), 0, clockwise: true);
            return;
        }
        var n = Segments(outer, sweep);
        Begin();
        Arc(ring.Center, outer, from, to, n);
        if (inner > 0) Arc(ring.Center, inner, to, from, n);
        else _points.Add(ToPixel(ring.Center));
        End();
    }
}
