namespace Tallyfray.Platform;

/// <summary>
/// The virtual screen the game is laid out in (1920×1080 by default). The window shows it as the
/// largest 16:9 rectangle that fits, with bars on the other sides, and maps the pointer back into it.
/// </summary>
public sealed class Screen(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public float Aspect => (float)Width / Height;
    /// <summary>True while the game runs in a fullscreen window; set by the host.</summary>
    public bool Fullscreen { get; set; }
}
