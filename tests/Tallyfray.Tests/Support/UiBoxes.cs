using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Support;

/// <summary>Where a UI graphic lies in the world, and whether two such boxes overlap: for layout tests.</summary>
public static class UiBoxes
{
    public static (Vector2 Min, Vector2 Max) Box(Graphic g)
    {
        var a = g.Transform.TransformPoint(new Vector3(g.LocalMin, 0));
        var b = g.Transform.TransformPoint(new Vector3(g.LocalMax, 0));
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>Whether the boxes share more than a sliver (<paramref name="slack"/> on each side is allowed).</summary>
    public static bool Overlap((Vector2 Min, Vector2 Max) p, (Vector2 Min, Vector2 Max) q, float slack = 0) =>
        p.Min.X < q.Max.X - slack && q.Min.X < p.Max.X - slack && p.Min.Y < q.Max.Y - slack && q.Min.Y < p.Max.Y - slack;
}
