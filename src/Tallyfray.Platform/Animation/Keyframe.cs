namespace Tallyfray.Platform;

/// <summary>
/// A value at a time in seconds. <see cref="Interpolation"/> shapes the segment from this key to the next.
/// Tuples convert, so builders read <c>(0.2f, -80)</c> or <c>(0.2f, -80, Interpolation.Step)</c>.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, Interpolation Interpolation = Interpolation.Linear)
{
    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe((float Time, float Value, Interpolation Interpolation) key) =>
        new(key.Time, key.Value, key.Interpolation);
}
