namespace Tallyfray.Platform.Raylib;

/// <summary>
/// Premultiplied RGBA pixels, rows top to bottom. The picture's rectangle covers
/// <see cref="ContentWidth"/> × <see cref="ContentHeight"/> pixels starting at (<see cref="Pad"/>, <see cref="Pad"/>);
/// the border around it stays clear so filtering never reaches a neighbour in an atlas.
/// </summary>
internal sealed record BakedImage(byte[] Pixels, int Width, int Height, int Pad, float ContentWidth, float ContentHeight, float Density)
{
    /// <summary>Smaller levels stop once the longer side would drop below this many pixels.</summary>
    public const float MinLevelSide = 16f;
    public const int MaxLevels = 6;

    /// <summary>Where the pixels wait in the atlas cache file when they are not in memory (then <see cref="Pixels"/> is empty); -1 otherwise.</summary>
    public long FileOffset { get; init; } = -1;

    public bool OnDisk => FileOffset >= 0;

    public long ByteCount => (long)Width * Height * 4;

    /// <summary>How many levels (this one included) a chain of halvings from this size has.</summary>
    public static int LevelCount(float contentWidth, float contentHeight)
    {
        var side = MathF.Max(contentWidth, contentHeight);
        var n = 1;
        while (n < MaxLevels && side / 2 >= MinLevelSide)
        {
            side /= 2;
            n++;
        }
        return n;
    }

    /// <summary>This image at half the density: every pixel the average of a 2×2 block (premultiplied, so edges stay clean).</summary>
    public BakedImage Half()
    {
        var srcW = (int)MathF.Ceiling(ContentWidth);
        var srcH = (int)MathF.Ceiling(ContentHeight);
        var w = (srcW + 1) / 2;
        var h = (srcH + 1) / 2;
        var pw = w + 2 * Pad;
        var ph = h + 2 * Pad;
        var dst = new byte[pw * ph * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                for (var ch = 0; ch < 4; ch++)
                {
                    var sum = 0;
                    for (var dy = 0; dy < 2; dy++)
                        for (var dx = 0; dx < 2; dx++)
                        {
                            int sx = 2 * x + dx, sy = 2 * y + dy;
                            if (sx < srcW && sy < srcH) sum += Pixels[((sy + Pad) * Width + sx + Pad) * 4 + ch];
                        }
                    dst[((y + Pad) * pw + x + Pad) * 4 + ch] = (byte)((sum + 2) / 4);
                }
        return new BakedImage(dst, pw, ph, Pad, ContentWidth / 2, ContentHeight / 2, Density / 2);
    }
}
