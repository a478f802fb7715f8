namespace Tallyfray.Game.Art;

/// <summary>
/// Where the three layers of a landscape sit and how far they must reach. The battle camera sees about
/// 17.8 × 10 units around y 0 and travels x -16..16 at most (the hero may pull it past ±13.5).
/// </summary>
internal static class LevelFrame
{
    /// <summary>The sky rides on the camera, so it only has to fill one view (with room for wider screens).</summary>
    public const float SkyHalfWidth = 11.4f;
    public const float SkyHalfHeight = 5.4f;

    /// <summary>
    /// The middle distance sits at half the camera's x, so the view reaches local x = camera x / 2 ± 8.9:
    /// at most ±16.9, ±19.7 on a 21:9 screen.
    /// </summary>
    public const float DownHalfWidth = 19.8f;
    /// <summary>Hidden under the near ground; only has to reach below its ragged top edge.</summary>
    public const float DownBottom = -3.4f;

    /// <summary>The near ground is fixed in the world like the units on it: camera x ± 8.9 reaches ±24.9, ±27.7 on 21:9.</summary>
    public const float UpHalfWidth = 28f;
    public const float UpBottom = -5.5f;
    /// <summary>Back edge of the walkable ground; deposits of the back row stand on it down to about -2.95.</summary>
    public const float GroundTop = -2.15f;

    public const float SkyDensity = 48;
    public const float DownDensity = 48;
    public const float UpDensity = 40;

    public static Picture Sky() => new Picture { PixelsPerUnit = SkyDensity }
        .WithBounds(new Vector2(-SkyHalfWidth, -SkyHalfHeight), new Vector2(SkyHalfWidth, SkyHalfHeight));

    /// <summary>
    /// A sky washed from <paramref name="top"/> to <paramref name="mid"/> at the horizon, then down to <paramref name="low"/>;
    /// the upper wash reaches a little below the horizon so no seam shows.
    /// </summary>
    public static Picture Sky(Color top, Color mid, Color low, float horizon = 0) => Sky()
        .Gradient(-SkyHalfWidth, horizon - 0.05f, SkyHalfWidth, SkyHalfHeight, top, mid)
        .Gradient(-SkyHalfWidth, -SkyHalfHeight, SkyHalfWidth, horizon, mid, low);

    public static Picture Middle(float top) => new Picture { PixelsPerUnit = DownDensity }
        .WithBounds(new Vector2(-DownHalfWidth, DownBottom), new Vector2(DownHalfWidth, top));

    public static Picture Near(float top) => new Picture { PixelsPerUnit = UpDensity }
        .WithBounds(new Vector2(-UpHalfWidth, UpBottom), new Vector2(UpHalfWidth, top));
}
