using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// An axis-aligned box: <see cref="Size"/> in x, y and depth, offset by <see cref="Center"/>. Both follow the
/// object's world position and lossy scale, but not its rotation: the game only tilts arrows, whose boxes
/// are small enough that a rotated box would not change what they strike.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Extent in x, y and depth (z) at scale 1. A negative extent is taken as positive.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            {
                Log.WarnOnce("BoxCollider.Size:nan", $"BoxCollider size {value} is not finite; keeping {_size}");
                return;
            }
            if (value.X < 0 || value.Y < 0 || value.Z < 0)
                Log.WarnOnce("BoxCollider.Size:neg", $"BoxCollider size {value} has a negative extent; using its absolute value");
            _size = Vector3.Abs(value);
        }
    }

    /// <summary>Offset from the object's position, in its local units (mirrored when the object is flipped).</summary>
    public Vector3 Center { get; set; }

    public override (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            var t = Transform;
            var scale = t.LossyScale;
            var centre = t.Position + Center * scale;
            var half = Vector3.Abs(_size * scale) * 0.5f;
            return (centre - half, centre + half);
        }
    }
}
