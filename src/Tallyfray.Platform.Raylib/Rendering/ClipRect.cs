using System.Numerics;

namespace Tallyfray.Platform.Raylib;

/// <summary>The visible part of the window (the letterbox), to skip quads that lie wholly outside it.</summary>
internal readonly record struct ClipRect(float X0, float Y0, float X1, float Y1)
{
    public bool Outside(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) < X0 ||
        MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) > X1 ||
        MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) < Y0 ||
        MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) > Y1;
}
