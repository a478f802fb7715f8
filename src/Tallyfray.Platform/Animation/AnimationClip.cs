namespace Tallyfray.Platform;

/// <summary>
/// A shared animation asset: curves over a length of seconds, looping or not. Build it once with the
/// fluent builders (<c>clip.Rotate("tr_hand_right", (0, 0), (0.2f, -80), (0.5f, 0))</c>) and share it
/// between any number of animators; each animator binds the paths to its own objects.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationCurve> _curves = new();
    private readonly float _length;
    private float _keyEnd;

    /// <param name="length">Seconds; 0 takes the time of the last key of any curve.</param>
    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        Name = name ?? "";
        Loop = loop;
        if (!float.IsFinite(length) || length < 0)
        {
            Log.Warn($"animation clip '{Name}': length {length} is not a number of seconds >= 0; using its last key's time");
            length = 0f;
        }
        _length = length;
    }

    public string Name { get; }
    public bool Loop { get; }
    public float Length => _length > 0 ? _length : _keyEnd;
    public IReadOnlyList<AnimationCurve> Curves => _curves;
    internal List<AnimationCurve> CurveList => _curves;

    // Bumped by every added curve, so animators rebuild a binding made before the clip was finished.
    internal int Version { get; private set; }

    /// <summary>Adds a curve; a null one (rejected input) is skipped.</summary>
    public AnimationClip Add(AnimationCurve? curve)
    {
        if (curve is null) return this;
        _curves.Add(curve);
        _keyEnd = MathF.Max(_keyEnd, curve.EndTime);
        Version++;
        return this;
    }

    public AnimationClip Animate(string path, AnimatedProperty property, params Keyframe[] keys) =>
        Add(AnimationCurve.Values(path, property, keys));

    /// <summary>Local position along one axis.</summary>
    public AnimationClip Move(string path, Axis axis, params Keyframe[] keys) =>
        Animate(path, axis switch { Axis.X => AnimatedProperty.PositionX, Axis.Y => AnimatedProperty.PositionY, _ => AnimatedProperty.PositionZ }, keys);

    /// <summary>Local rotation about Z, in degrees.</summary>
    public AnimationClip Rotate(string path, params Keyframe[] keys) => Animate(path, AnimatedProperty.RotationZ, keys);

    /// <summary>Local scale along one axis.</summary>
    public AnimationClip Scale(string path, Axis axis, params Keyframe[] keys) =>
        Animate(path, axis switch { Axis.X => AnimatedProperty.ScaleX, Axis.Y => AnimatedProperty.ScaleY, _ => AnimatedProperty.ScaleZ }, keys);

    /// <summary>Alpha of the sprite renderer's colour.</summary>
    public AnimationClip Fade(string path, params Keyframe[] keys) => Animate(path, AnimatedProperty.Alpha, keys);

    /// <summary>Shows and hides the object.</summary>
    public AnimationClip Show(string path, params (float Time, bool Visible)[] keys) => Add(AnimationCurve.Visibility(path, keys));

    /// <summary>Swaps the sprite renderer's sprite.</summary>
    public AnimationClip Sprites(string path, params (float Time, Sprite? Sprite)[] keys) => Add(AnimationCurve.Sprites(path, keys));

    public override string ToString() => $"{Name} ({Length:0.###} s{(Loop ? ", loop" : "")})";
}
