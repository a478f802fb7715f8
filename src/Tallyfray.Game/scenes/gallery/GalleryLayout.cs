namespace Tallyfray.Game.Scenes.Gallery;

/// <summary>A cell of the gallery in world units: lower-left corner and size.</summary>
internal readonly record struct GalleryRect(float X, float Y, float W, float H)
{
    public float CentreX => X + W / 2;
    public float Top => Y + H;
}

/// <summary>Lays cells out in lines from the top down, wrapping at the content's right edge.</summary>
internal sealed class GalleryLayout(float top)
{
    public const float Left = -8.4f;
    public const float Right = 8.4f;
    public const float Width = Right - Left;
    public const float Gap = 0.12f;

    private float _x = Left;
    private float _lineHeight;

    /// <summary>The top of the next line.</summary>
    public float Y { get; private set; } = top;

    public GalleryRect Next(float width, float height)
    {
        width = MathF.Min(width, Width);
        if (_x > Left && _x + width > Right + 0.001f) NewLine();
        var r = new GalleryRect(_x, Y - height, width, height);
        _x += width + Gap;
        _lineHeight = MathF.Max(_lineHeight, height);
        return r;
    }

    public void NewLine()
    {
        if (_x > Left) Y -= _lineHeight + Gap;
        _x = Left;
        _lineHeight = 0;
    }

    /// <summary>Ends the line and leaves a band of <paramref name="height"/>, returning the band's top.</summary>
    public float Band(float height)
    {
        NewLine();
        var top = Y;
        Y -= height;
        return top;
    }
}
