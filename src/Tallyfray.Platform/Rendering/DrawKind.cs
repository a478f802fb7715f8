namespace Tallyfray.Platform;

public enum DrawKind : byte
{
    /// <summary>A sprite stretched over the local rectangle (or a plain colour rectangle without a sprite).</summary>
    Sprite,
    /// <summary>Text laid out in the local box.</summary>
    Text,
}
