using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// A drawable image with a size in world units and a pivot. Made from a registered <see cref="Picture"/>
/// or from a PNG override file (100 pixels per unit, pivot at the centre).
/// </summary>
public sealed class Sprite
{
    private static int s_nextId;

    internal Sprite(string path, Vector2 min, Vector2 max, Picture? picture, string? pngFile)
    {
        Path = path;
        Min = min;
        Max = max;
        Picture = picture;
        PngFile = pngFile;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public string Path { get; }
    /// <summary>Lower-left and upper-right corners relative to the pivot, in world units at scale 1.</summary>
    public Vector2 Min { get; }
    public Vector2 Max { get; }
    public Vector2 Size => Max - Min;
    public Picture? Picture { get; }
    public string? PngFile { get; }
    /// <summary>Border widths (left, bottom, right, top) in local units kept unstretched when drawn sliced.</summary>
    public Vector4 SliceBorder { get; set; }
    internal int Id { get; }

    /// <summary>Backend-owned texture handle, set on first draw.</summary>
    internal object? BackendHandle { get; set; }

    public static Sprite FromPicture(string path, Picture picture)
    {
        var (min, max) = picture.Bounds;
        return new Sprite(path, min, max, picture, null);
    }

    public override string ToString() => Path;
}
