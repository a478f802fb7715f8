/*
 * Rasterize picks a usable density, sizes the pixel buffer, then takes the picture's shapes one by
 * one. ShapeOutlines turns a shape into pixel-space contours, CoverageRaster accumulates their
 * area, and Composite resolves that row by row and blends the shape's colour over what earlier
 * shapes left. The outlines, raster and row buffer are scratch state reused between shapes and
 * calls, so the mapping must be set before any outline is built, and the raster reset before each
 * shape's contours.
 */
using System.Numerics;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// Bakes a <see cref="Picture"/> on the CPU: each shape's exact-area coverage, composited in order with
/// premultiplied alpha, so edges come out smooth at any size and concave outlines need no triangulation.
/// One instance per thread: it reuses its buffers.
/// </summary>
internal sealed class PictureRasterizer
{
    /// <summary>Clear pixels kept around the picture's rectangle.</summary>
    public const int Pad = 2;
    /// <summary>No side of a baked picture exceeds this many pixels.</summary>
    public const int MaxSide = 4096;

    private readonly CoverageRaster _raster = new();
    private readonly ShapeOutlines _outlines = new();
    private float[] _row = [];

    /// <summary>Largest density (pixels per local unit) that keeps a picture of this size within <see cref="MaxSide"/>.</summary>
    public static float MaxDensity(Vector2 size)
    {
        var side = MathF.Max(size.X, size.Y);
        // Both pads come off first: a longer side of 1023 units gives 4092 / 1023 = 4. A result of
        // 0 means no limit, for a picture without extent.
        return side > 0 ? (MaxSide - 2 * Pad) / side : 0;
    }

    public BakedImage Rasterize(Picture picture, float density)
    {
        var (min, max) = picture.Bounds;
        var size = max - min;
        // The negated test also catches NaN, which would pass a plain density <= 0 check.
        if (!(density > 0) || !float.IsFinite(density)) density = 1;
        var cap = MaxDensity(size);
        if (cap > 0 && density > cap) density = cap;
        var cw = MathF.Max(size.X * density, 0);
        var ch = MathF.Max(size.Y * density, 0);
        // A fractional size rounds up, so 20.5 content pixels take 21 plus 4 of padding, while the
        // returned image keeps 20.5.
        var w = (int)MathF.Ceiling(cw) + 2 * Pad;
        var h = (int)MathF.Ceiling(ch) + 2 * Pad;
        var pixels = new byte[w * h * 4];
        if (_row.Length < w) _row = new float[w];
        _outlines.SetMapping(new Vector2(min.X, max.Y), density, Pad);
        foreach (var shape in picture.Shapes)
        {
            if (shape is null || !_outlines.Build(shape)) continue;
            _raster.Reset(w, h);
            // All contours of one shape share one accumulation, which lets a ring's inner circle
            // cut its hole.
            for (var i = 0; i < _outlines.ContourCount; i++) _raster.AddContour(_outlines.Contour(i));
            Composite(shape, pixels, w);
        }
        return new BakedImage(pixels, w, h, Pad, cw, ch, density);
    }

    private void Composite(Shape shape, byte[] pixels, int w)
    {
        var row = _row.AsSpan(0, w);
        var rows0 = Math.Max(_raster.MinRow, 0);
        var rows1 = Math.Min(_raster.MaxRow, _raster.Height);
        var gradient = shape as GradientShape;
        var flat = FillOf(shape);
        float gTop = 0, gBottom = 0;
        if (gradient is not null)
        {
            // Pixel y points down, so the larger local Y is the gradient's top edge.
            gTop = _outlines.ToPixel(new Vector2(0, MathF.Max(gradient.Min.Y, gradient.Max.Y))).Y;
            gBottom = _outlines.ToPixel(new Vector2(0, MathF.Min(gradient.Min.Y, gradient.Max.Y))).Y;
        }
        for (var y = rows0; y < rows1; y++)
        {
            var color = flat;
            if (gradient is not null)
            {
                // Sampled at the pixel's centre: with edges at 2 and 6, row 2 gives 0.125 and row
                // 5 gives 0.875.
                var t = gBottom > gTop ? Math.Clamp((y + 0.5f - gTop) / (gBottom - gTop), 0f, 1f) : 0f;
                color = Color.Lerp(gradient.Top, gradient.Bottom, t);
            }
            var a = Math.Clamp(color.A, 0f, 1f);
            if (a <= 0) continue;
            // Premultiplied source, in 0..255.
            var sr = Math.Clamp(color.R, 0f, 1f) * a * 255f;
            var sg = Math.Clamp(color.G, 0f, 1f) * a * 255f;
            var sb = Math.Clamp(color.B, 0f, 1f) * a * 255f;
            var sa = a * 255f;
            // Only these columns of the row buffer are resolved; the rest may hold stale coverage,
            // so the blend loop must keep the same range.
            var c0 = Math.Max(_raster.MinCol, 0);
            var c1 = Math.Min(_raster.MaxCol, w);
            _raster.ResolveRow(y, row, c0, c1);
            var line = y * w * 4;
            for (var x = c0; x < c1; x++)
            {
                var c = row[x];
                if (c <= 0.0005f) continue;
                var i = line + x * 4;
                var k = 1f - a * c;
                // Adding 0.5 rounds to nearest: opaque white at half coverage over a clear pixel
                // stores 128.
                pixels[i] = (byte)(sr * c + pixels[i] * k + 0.5f);
                pixels[i + 1] = (byte)(sg * c + pixels[i + 1] * k + 0.5f);
                pixels[i + 2] = (byte)(sb * c + pixels[i + 2] * k + 0.5f);
                pixels[i + 3] = (byte)(sa * c + pixels[i + 3] * k + 0.5f);
            }
        }
    }

    /// <summary>
    /// Gradients fall through to clear here, as Composite replaces the colour on every row.
    /// </summary>
    private static Color FillOf(Shape shape) => shape switch
    {
        PolygonShape p => p.Fill,
        CircleShape c => c.Fill,
        EllipseShape e => e.Fill,
        RectShape r => r.Fill,
        LineShape l => l.Color,
        RingShape g => g.Color,
        _ => Color.Clear,
    };
}
