using System.Numerics;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// How finely to bake a picture: twice the largest on-screen density it is drawn at, baked again (at least
/// half as fine again) once a draw needs more than 1.25× what the texture holds, within <see cref="PictureRasterizer.MaxSide"/>.
/// </summary>
internal static class BakePolicy
{
    public const float Oversample = 2f;
    public const float Slack = 1.25f;
    /// <summary>Even a sprite drawn tiny gets this many pixels on its longer side, so a first zoom does not re-bake at once.</summary>
    public const float MinSide = 32f;
    /// <summary>A re-bake grows the density at least this much, so a sprite that keeps growing re-bakes a few times, not every frame.</summary>
    public const float Growth = 1.5f;

    /// <summary>
    /// Window pixels per sprite unit that a draw needs: the local-to-window scale along each axis, times how
    /// much the drawn rectangle stretches the sprite. Sliced sprites keep their borders unstretched.
    /// </summary>
    public static float Need(in Matrix3x2 localToWindow, Vector2 rectSize, Vector2 spriteSize, bool sliced)
    {
        var ax = MathF.Sqrt(localToWindow.M11 * localToWindow.M11 + localToWindow.M12 * localToWindow.M12);
        var ay = MathF.Sqrt(localToWindow.M21 * localToWindow.M21 + localToWindow.M22 * localToWindow.M22);
        if (sliced || spriteSize.X <= 0 || spriteSize.Y <= 0) return MathF.Max(ax, ay);
        var sx = ax * MathF.Abs(rectSize.X) / spriteSize.X;
        var sy = ay * MathF.Abs(rectSize.Y) / spriteSize.Y;
        var need = MathF.Max(sx, sy);
        return float.IsFinite(need) ? need : 0;
    }

    /// <summary>What a draw asks of a picture's bake: a soft one needs no more than it is drawn at.</summary>
    public static float NeedOf(Picture? picture, float need) => picture is { Soft: true } ? need / Oversample : need;

    /// <summary>True when the sprite has no texture yet, or its texture is too coarse for this draw.</summary>
    public static bool NeedsBake(float bakedDensity, bool isFixed, float need, Vector2 spriteSize)
    {
        if (bakedDensity <= 0) return true;
        if (isFixed) return false;
        var cap = PictureRasterizer.MaxDensity(spriteSize);
        if (bakedDensity >= cap * 0.999f) return false;
        return need * Oversample > bakedDensity * Slack;
    }

    /// <summary>
    /// How many levels (of at most <paramref name="most"/>) a bake at <paramref name="density"/> needs so that the
    /// coarsest draw, at <paramref name="minNeed"/>, finds the level <see cref="SpriteTexture.LevelFor"/> picks for it.
    /// </summary>
    public static int LevelsFor(float density, float minNeed, int most)
    {
        var n = 1;
        while (n < most && density / (1 << n) >= minNeed * Oversample) n++;
        return n;
    }

    /// <summary>The density to bake at, given the largest need and what was baked before (0 for none).</summary>
    public static float Target(float need, float previous, Vector2 spriteSize)
    {
        var side = MathF.Max(spriteSize.X, spriteSize.Y);
        var d = need * Oversample;
        if (previous > 0) d = MathF.Max(d, previous * Growth);
        if (side > 0) d = MathF.Max(d, MinSide / side);
        var cap = PictureRasterizer.MaxDensity(spriteSize);
        if (cap > 0) d = MathF.Min(d, cap);
        return d > 0 && float.IsFinite(d) ? d : 1f;
    }
}
