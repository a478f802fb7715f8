namespace Tallyfray.Platform;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum FillMethod
{
    None,
    /// <summary>Cut from the right (origin left) or from the left (origin right).</summary>
    Horizontal,
    /// <summary>Cut from the top (origin bottom) or from the bottom (origin top).</summary>
    Vertical,
    /// <summary>A clockwise sweep from the top, like a clock face.</summary>
    Radial360,
}
