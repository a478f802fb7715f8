using System.Numerics;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// Where the virtual screen sits in the window: the largest rectangle of its aspect that fits,
/// centred, with bars on the other sides. Window pixels have their origin top-left, y down, like the virtual screen.
/// </summary>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float Width, float Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int virtualWidth, int virtualHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || virtualWidth <= 0 || virtualHeight <= 0)
            return new Letterbox(1f, 0f, 0f, Math.Max(virtualWidth, 0), Math.Max(virtualHeight, 0));
        var scale = MathF.Min((float)windowWidth / virtualWidth, (float)windowHeight / virtualHeight);
        var w = virtualWidth * scale;
        var h = virtualHeight * scale;
        // Whole pixels keep the bars' edges and the scissor rectangle exact.
        var ox = MathF.Floor((windowWidth - w) / 2f);
        var oy = MathF.Floor((windowHeight - h) / 2f);
        return new Letterbox(scale, ox, oy, w, h);
    }

    public Vector2 WindowToVirtual(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 VirtualToWindow(Vector2 virtualPx) => new(OffsetX + virtualPx.X * Scale, OffsetY + virtualPx.Y * Scale);
}
