using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>One vector shape of a <see cref="Picture"/>, in the picture's local units (y up, origin at the pivot).</summary>
public abstract record Shape
{
    public abstract (Vector2 Min, Vector2 Max) Bounds();
}

/// <summary>A filled simple polygon; concave outlines are triangulated by the backend.</summary>
public sealed record PolygonShape(Vector2[] Points, Color Fill) : Shape
{
    public override (Vector2, Vector2) Bounds() => ShapeBounds.Of(Points, 0);
}

public sealed record CircleShape(Vector2 Center, float Radius, Color Fill) : Shape
{
    public override (Vector2, Vector2) Bounds() => (Center - new Vector2(Radius), Center + new Vector2(Radius));
}

public sealed record EllipseShape(Vector2 Center, Vector2 Radii, Color Fill, float RotationDegrees = 0) : Shape
{
    public override (Vector2, Vector2) Bounds()
    {
        var r = MathF.Max(Radii.X, Radii.Y);
        return RotationDegrees == 0 ? (Center - Radii, Center + Radii) : (Center - new Vector2(r), Center + new Vector2(r));
    }
}

/// <summary>A thick polyline with round joins; closed joins the last point to the first.</summary>
public sealed record LineShape(Vector2[] Points, float Width, Color Color, bool Closed = false) : Shape
{
    public override (Vector2, Vector2) Bounds() => ShapeBounds.Of(Points, Width / 2);
}

public sealed record RectShape(Vector2 Min, Vector2 Max, Color Fill, float CornerRadius = 0) : Shape
{
    public override (Vector2, Vector2) Bounds() => (Min, Max);
}

/// <summary>A rectangle shaded from <paramref name="Top"/> to <paramref name="Bottom"/>.</summary>
public sealed record GradientShape(Vector2 Min, Vector2 Max, Color Top, Color Bottom) : Shape
{
    public override (Vector2, Vector2) Bounds() => (Min, Max);
}

/// <summary>An arc of a ring between two angles in degrees (0 is +x, counter-clockwise).</summary>
public sealed record RingShape(Vector2 Center, float Radius, float Width, float StartDegrees, float EndDegrees, Color Color) : Shape
{
    public override (Vector2, Vector2) Bounds() => (Center - new Vector2(Radius + Width / 2), Center + new Vector2(Radius + Width / 2));
}

internal static class ShapeBounds
{
    public static (Vector2, Vector2) Of(Vector2[] pts, float pad)
    {
        if (pts.Length == 0) return (Vector2.Zero, Vector2.Zero);
        var min = pts[0];
        var max = pts[0];
        foreach (var p in pts)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min - new Vector2(pad), max + new Vector2(pad));
    }
}
