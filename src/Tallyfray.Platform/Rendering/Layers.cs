namespace Tallyfray.Platform;

/// <summary>Object layers (0..31). Cameras draw the layers in their culling mask; physics pairs layers.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Ui = 5;
    public const int All = ~0;

    public static int Mask(params int[] layers)
    {
        var m = 0;
        foreach (var l in layers) m |= 1 << l;
        return m;
    }
}
