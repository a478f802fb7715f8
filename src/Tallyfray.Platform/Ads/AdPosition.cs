namespace Tallyfray.Platform;

/// <summary>The window edge a banner sits on.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
