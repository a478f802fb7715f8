namespace Tallyfray.Platform;

/// <summary>How a keyframe's value runs on to the next key.</summary>
public enum Interpolation
{
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Step,
    /// <summary>Eases in and out (smoothstep) between the two keys.</summary>
    Smooth,
}
