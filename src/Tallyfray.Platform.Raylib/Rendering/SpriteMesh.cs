/*
 * Turns one rectangle and its sprite settings into vertices held in a reused buffer. Build starts
 * afresh on each call and takes one of two paths. A partial radial fill goes straight to Radial,
 * which writes triangles and ignores slicing. The rest goes through a list of axis-aligned pieces,
 * one or up to nine from Slice, which are mirrored, trimmed by Clip and written by Emit. Callers
 * read VertexCount and Vertices after Build.
 */
using System.Numerics;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// The local-space pieces a sprite command draws: one quad, nine for a sliced sprite, a fan for a radial
/// fill; mirrored for flips, then cut by a horizontal or vertical fill. Each vertex carries its place in
/// the sprite (s across, t up, both 0..1). Vertices come in fours; a triangle repeats its last corner.
/// </summary>
internal sealed class SpriteMesh
{
    private readonly List<Piece> _pieces = new(9);
    private Vertex[] _vertices = new Vertex[36];

    public int VertexCount { get; private set; }
    /// <summary>
    /// A view of the shared buffer, not a copy: the next Build overwrites what it shows, so use it
    /// up first.
    /// </summary>
    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public readonly record struct Vertex(Vector2 Position, Vector2 St);

    public void Build(Vector2 min, Vector2 max, Vector2 spriteSize, Vector4 border, bool sliced,
        bool flipX, bool flipY, FillMethod fill, float amount, int origin)
    {
        VertexCount = 0;
        _pieces.Clear();
        // Written as negated comparisons so that NaN bounds fail too, leaving the mesh empty.
        if (!(max.X > min.X) || !(max.Y > min.Y)) return;
        amount = float.IsFinite(amount) ? Math.Clamp(amount, 0f, 1f) : 1f;
        if (fill != FillMethod.None && amount <= 0) return;
        if (fill == FillMethod.Radial360 && amount < 1)
        {
            Radial(min, max, amount, flipX, flipY);
            return;
        }

        if (sliced && border != Vector4.Zero && spriteSize.X > 0 && spriteSize.Y > 0) Slice(min, max, spriteSize, border);
        else _pieces.Add(new Piece(min.X, max.X, min.Y, max.Y, 0, 1, 0, 1));

        // Only the X and Y bounds matter to Clip. With X from 0 to 200 and an amount of 0.25,
        // origin 1 keeps 150..200 and another origin keeps 0..50.
        var cut = new Piece(min.X, max.X, min.Y, max.Y, 0, 0, 0, 0);
        if (amount < 1 && fill == FillMethod.Horizontal)
        {
            var w = (max.X - min.X) * amount;
            cut = origin == 1 ? cut with { X0 = max.X - w } : cut with { X1 = min.X + w };
        }
        else if (amount < 1 && fill == FillMethod.Vertical)
        {
            var h = (max.Y - min.Y) * amount;
            cut = origin == 1 ? cut with { Y0 = max.Y - h } : cut with { Y1 = min.Y + h };
        }

        foreach (var raw in _pieces)
        {
            var p = raw;
            // A flip mirrors the drawn pieces inside the rectangle; the fill is cut afterwards, so it still grows from its origin.
            if (flipX) p = p with { X0 = min.X + max.X - raw.X1, X1 = min.X + max.X - raw.X0, S0 = raw.S1, S1 = raw.S0 };
            // Starts from p, not raw, so an X flip already made survives. Swapping the ends keeps
            // Y0 below Y1, which Clip relies on; only T0 and T1 end up reversed.
            if (flipY) p = p with { Y0 = min.Y + max.Y - p.Y1, Y1 = min.Y + max.Y - p.Y0, T0 = p.T1, T1 = p.T0 };
            if (!Clip(ref p, cut)) continue;
            Emit(p);
        }
    }

    private void Slice(Vector2 min, Vector2 max, Vector2 size, Vector4 border)
    {
        float l = MathF.Max(border.X, 0), b = MathF.Max(border.Y, 0), r = MathF.Max(border.Z, 0), t = MathF.Max(border.W, 0);
        float w = max.X - min.X, h = max.Y - min.Y;
        // Borders wider than the rectangle shrink together, as a button drawn smaller than its frame would.
        var kx = l + r > w ? w / (l + r) : 1f;
        // Borders of 30 and 30 on a side of 40 scale by 2/3 to 20 each, leaving the middle band no
        // room.
        var ky = b + t > h ? h / (b + t) : 1f;
        Span<float> xs = [min.X, min.X + l * kx, max.X - r * kx, max.X];
        Span<float> ys = [min.Y, min.Y + b * ky, max.Y - t * ky, max.Y];
        // Texture cuts use the unscaled borders, so a shrunken border still shows its whole strip:
        // 8 of a 32-wide sprite cuts at 0.25.
        Span<float> ss = [0, Math.Clamp(l / size.X, 0, 1), Math.Clamp(1 - r / size.X, 0, 1), 1];
        Span<float> ts = [0, Math.Clamp(b / size.Y, 0, 1), Math.Clamp(1 - t / size.Y, 0, 1), 1];
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                if (!(xs[i + 1] > xs[i]) || !(ys[j + 1] > ys[j])) continue;
                _pieces.Add(new Piece(xs[i], xs[i + 1], ys[j], ys[j + 1], ss[i], ss[i + 1], ts[j], ts[j + 1]));
            }
    }

    private static bool Clip(ref Piece p, in Piece cut)
    {
        var x0 = MathF.Max(p.X0, cut.X0);
        var x1 = MathF.Min(p.X1, cut.X1);
        var y0 = MathF.Max(p.Y0, cut.Y0);
        var y1 = MathF.Min(p.Y1, cut.Y1);
        if (!(x1 > x0) || !(y1 > y0)) return false;
        float Lerp(float a, float b, float from, float to, float v) => a + (b - a) * (v - from) / (to - from);
        // Trims the texture range in proportion: a piece over X 0..100 with S 0..1, cut at 25,
        // ends at S 0.25. The check above also rules out a zero divisor.
        p = new Piece(x0, x1, y0, y1,
            Lerp(p.S0, p.S1, p.X0, p.X1, x0), Lerp(p.S0, p.S1, p.X0, p.X1, x1),
            Lerp(p.T0, p.T1, p.Y0, p.Y1, y0), Lerp(p.T0, p.T1, p.Y0, p.Y1, y1));
        return true;
    }

    private void Emit(in Piece p)
    {
        Ensure(4);
        _vertices[VertexCount++] = new Vertex(new Vector2(p.X0, p.Y1), new Vector2(p.S0, p.T1));
        _vertices[VertexCount++] = new Vertex(new Vector2(p.X0, p.Y0), new Vector2(p.S0, p.T0));
        _vertices[VertexCount++] = new Vertex(new Vector2(p.X1, p.Y0), new Vector2(p.S1, p.T0));
        _vertices[VertexCount++] = new Vertex(new Vector2(p.X1, p.Y1), new Vector2(p.S1, p.T1));
    }

    // A clockwise sweep from the top, measured in the rectangle's own square space so a corner is always 45° away.
    private void Radial(Vector2 min, Vector2 max, float amount, bool flipX, bool flipY)
    {
        var c = (min + max) / 2;
        var half = (max - min) / 2;
        var end = amount * 360f;
        Span<Vector2> pts = stackalloc Vector2[6];
        var n = 0;
        pts[n++] = new Vector2(0, 1);
        // The strict comparison avoids a duplicate point when the sweep ends on a corner. Half a
        // turn gives points at 0, 45, 135 and 180 degrees, so three triangles; four corners plus
        // both ends fill the six slots.
        for (var corner = 45f; corner < end; corner += 90f) pts[n++] = SquarePoint(corner);
        pts[n++] = SquarePoint(end);
        var centre = new Vertex(c, St(new Vector2(0.5f, 0.5f), flipX, flipY));
        for (var i = 0; i + 1 < n; i++)
        {
            Ensure(4);
            var a = Corner(pts[i], c, half, flipX, flipY);
            var b = Corner(pts[i + 1], c, half, flipX, flipY);
            _vertices[VertexCount++] = centre;
            _vertices[VertexCount++] = a;
            _vertices[VertexCount++] = b;
            _vertices[VertexCount++] = b;
        }
    }

    /// <summary>
    /// Sine is X and cosine is Y, so angles run clockwise from the top. Dividing by the larger
    /// magnitude pushes the point onto the square's edge: 45 degrees gives (1, 1).
    /// </summary>
    private static Vector2 SquarePoint(float degrees)
    {
        var (s, co) = MathF.SinCos(degrees * MathF.PI / 180f);
        var m = MathF.Max(MathF.Abs(s), MathF.Abs(co));
        return new Vector2(s / m, co / m);
    }

    private static Vertex Corner(Vector2 square, Vector2 c, Vector2 half, bool flipX, bool flipY) =>
        new(c + square * half, St((square + Vector2.One) / 2, flipX, flipY));

    private static Vector2 St(Vector2 st, bool flipX, bool flipY) => new(flipX ? 1 - st.X : st.X, flipY ? 1 - st.Y : st.Y);

    /// <summary>
    /// One doubling suffices because callers ask for four vertices at a time; nine pieces exactly
    /// fill the initial 36.
    /// </summary>
    private void Ensure(int more)
    {
        if (VertexCount + more > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
    }

    private readonly record struct Piece(float X0, float X1, float Y0, float Y1, float S0, float S1, float T0, float T1);
}
