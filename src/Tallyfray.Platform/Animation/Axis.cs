namespace Tallyfray.Platform;

/// <summary>A component of a local position or scale.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}
