using System.Numerics;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// Exact-area coverage of closed outlines on a pixel grid (y down). Each edge adds the signed area it
/// sweeps to an accumulation buffer; a running sum along a row then gives the winding-weighted coverage
/// of every pixel, anti-aliased without supersampling. Coverage is |sum| clamped to 1: overlapping
/// outlines of one orientation unite, an outline of the opposite orientation cuts a hole.
/// </summary>
internal sealed class CoverageRaster
{
    private float[] _acc = [];
    private int _stride;

    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>First and last+1 rows any edge touched since <see cref="Reset"/>.</summary>
    public int MinRow { get; private set; }
    public int MaxRow { get; private set; }
    /// <summary>First and last+1 columns that can hold coverage since <see cref="Reset"/>.</summary>
    public int MinCol { get; private set; }
    public int MaxCol { get; private set; }

    // PERF: a shape touches a small part of a large picture; clearing only what the previous shape
    // dirtied keeps a 2000-shape landscape from clearing the whole buffer 2000 times.
    public void Reset(int width, int height)
    {
        var need = (width + 2) * height;
        if (width != Width || height != Height || _acc.Length < need)
        {
            Width = width;
            Height = height;
            _stride = width + 2;
            if (_acc.Length < need) _acc = new float[need];
            else Array.Clear(_acc, 0, need);
        }
        else if (MaxRow > MinRow && MaxCol > MinCol)
        {
            var from = Math.Max(MinCol, 0);
            var count = Math.Min(MaxCol, _stride) - from;
            for (var y = Math.Max(MinRow, 0); y < Math.Min(MaxRow, Height); y++)
                Array.Clear(_acc, y * _stride + from, count);
        }
        MinRow = height;
        MaxRow = 0;
        MinCol = _stride;
        MaxCol = 0;
    }

    public void AddContour(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3) return;
        for (var i = 0; i < points.Length; i++)
            AddEdge(points[i], points[(i + 1) % points.Length]);
    }

    public void AddEdge(Vector2 p0, Vector2 p1)
    {
        if (p0.Y == p1.Y || !float.IsFinite(p0.X + p0.Y + p1.X + p1.Y)) return;
        float dir = 1;
        if (p0.Y > p1.Y)
        {
            (p0, p1) = (p1, p0);
            dir = -1;
        }
        if (p1.Y <= 0 || p0.Y >= Height) return;
        var dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        var x = p0.X;
        var yStart = p0.Y;
        if (yStart < 0)
        {
            x -= yStart * dxdy;
            yStart = 0;
        }
        var yEnd = MathF.Min(p1.Y, Height);
        var row0 = (int)yStart;
        var row1 = (int)MathF.Ceiling(yEnd);
        if (row0 < MinRow) MinRow = row0;
        if (row1 > MaxRow) MaxRow = row1;
        float w = Width;
        for (var y = row0; y < row1; y++)
        {
            var dy = MathF.Min(y + 1, yEnd) - MathF.Max(y, yStart);
            var xNext = x + dxdy * dy;
            var d = dy * dir;
            // Outside the grid on the left the edge still counts for the whole row, so clamp rather than drop.
            var xa = Math.Clamp(x, 0f, w);
            var xb = Math.Clamp(xNext, 0f, w);
            var (x0, x1) = xa < xb ? (xa, xb) : (xb, xa);
            var line = y * _stride;
            var x0Floor = MathF.Floor(x0);
            var x0i = (int)x0Floor;
            var x1Ceil = MathF.Ceiling(x1);
            var x1i = (int)x1Ceil;
            if (x0i < MinCol) MinCol = x0i;
            if (x1i + 2 > MaxCol) MaxCol = x1i + 2;
            if (x1i <= x0i + 1)
            {
                var xmf = 0.5f * (xa + xb) - x0Floor;
                _acc[line + x0i] += d - d * xmf;
                _acc[line + x0i + 1] += d * xmf;
            }
            else
            {
                var s = 1f / (x1 - x0);
                var x0f = x0 - x0Floor;
                var a0 = 0.5f * s * (1 - x0f) * (1 - x0f);
                var x1f = x1 - x1Ceil + 1;
                var am = 0.5f * s * x1f * x1f;
                _acc[line + x0i] += d * a0;
                if (x1i == x0i + 2)
                {
                    _acc[line + x0i + 1] += d * (1 - a0 - am);
                }
                else
                {
                    var a1 = s * (1.5f - x0f);
                    _acc[line + x0i + 1] += d * (a1 - a0);
                    for (var xi = x0i + 2; xi < x1i - 1; xi++) _acc[line + xi] += d * s;
                    var a2 = a1 + (x1i - x0i - 3) * s;
                    _acc[line + x1i - 1] += d * (1 - a2 - am);
                }
                _acc[line + x1i] += d * am;
            }
            x = xNext;
        }
    }

    /// <summary>Turns one row's accumulated areas into coverage 0..1 in place of <paramref name="coverage"/>.</summary>
    public void ResolveRow(int y, Span<float> coverage) => ResolveRow(y, coverage, 0, Width);

    /// <summary>Resolves only columns [from, to); a closed outline's row sum is 0 outside the touched columns.</summary>
    public void ResolveRow(int y, Span<float> coverage, int from, int to)
    {
        var line = y * _stride;
        float sum = 0;
        for (var x = from; x < to; x++)
        {
            sum += _acc[line + x];
            var c = MathF.Abs(sum);
            coverage[x] = c > 1f ? 1f : c;
        }
    }
}
