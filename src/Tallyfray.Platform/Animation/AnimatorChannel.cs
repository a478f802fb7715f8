using System.Numerics;

namespace Tallyfray.Platform;

// One property of one object that an animator drives, with the value it had before any clip moved it.
// PERF: a struct in a flat array, written through refs, so sampling touches no dictionary and allocates nothing.
internal struct AnimatorChannel
{
    public AnimatedProperty Property;
    public Transform Transform;
    public SpriteRenderer? Renderer;
    public float Rest;
    public Sprite? RestSprite;
    // A rotation curve only turns about Z; the rest pose's other angles (a figure flipped about Y) stay.
    public float RestEulerX;
    public float RestEulerY;
    // Marks the channels the current state's clip drives when a state is entered.
    public int Stamp;

    // What tells two channels of a property apart: the renderer for pictures and alpha, else the object.
    public readonly object Key => Property is AnimatedProperty.Sprite or AnimatedProperty.Alpha ? Renderer! : Transform;

    public static AnimatorChannel Capture(Transform t, SpriteRenderer? renderer, AnimatedProperty property)
    {
        var ch = new AnimatorChannel { Property = property, Transform = t, Renderer = renderer };
        switch (property)
        {
            case AnimatedProperty.PositionX: ch.Rest = t.LocalPosition.X; break;
            case AnimatedProperty.PositionY: ch.Rest = t.LocalPosition.Y; break;
            case AnimatedProperty.PositionZ: ch.Rest = t.LocalPosition.Z; break;
            case AnimatedProperty.ScaleX: ch.Rest = t.LocalScale.X; break;
            case AnimatedProperty.ScaleY: ch.Rest = t.LocalScale.Y; break;
            case AnimatedProperty.ScaleZ: ch.Rest = t.LocalScale.Z; break;
            case AnimatedProperty.RotationZ:
                var e = MathUtil.ToEuler(t.LocalRotation);
                (ch.RestEulerX, ch.RestEulerY, ch.Rest) = (e.X, e.Y, e.Z);
                break;
            case AnimatedProperty.Active: ch.Rest = t.GameObject.ActiveSelf ? 1f : 0f; break;
            case AnimatedProperty.Alpha: ch.Rest = renderer!.Color.A; break;
            case AnimatedProperty.Sprite: ch.RestSprite = renderer!.Sprite; break;
        }
        return ch;
    }

    public readonly void WriteRest()
    {
        if (Property == AnimatedProperty.Sprite) WriteSprite(RestSprite);
        else Write(Rest);
    }

    // Unchanged values are not written, so a figure standing still leaves its transforms clean.
    // PERF: one case an axis: an indexed axis of a vector costs more than the rest of the write.
    public readonly void Write(float v)
    {
        var t = Transform;
        if (t._objectDestroyed) return;
        switch (Property)
        {
            case AnimatedProperty.PositionX: if (t.LocalPosition.X != v) t.LocalPosition = t.LocalPosition with { X = v }; break;
            case AnimatedProperty.PositionY: if (t.LocalPosition.Y != v) t.LocalPosition = t.LocalPosition with { Y = v }; break;
            case AnimatedProperty.PositionZ: if (t.LocalPosition.Z != v) t.LocalPosition = t.LocalPosition with { Z = v }; break;
            case AnimatedProperty.ScaleX: if (t.LocalScale.X != v) t.LocalScale = t.LocalScale with { X = v }; break;
            case AnimatedProperty.ScaleY: if (t.LocalScale.Y != v) t.LocalScale = t.LocalScale with { Y = v }; break;
            case AnimatedProperty.ScaleZ: if (t.LocalScale.Z != v) t.LocalScale = t.LocalScale with { Z = v }; break;
            case AnimatedProperty.RotationZ:
                {
                    var q = RestEulerX == 0f && RestEulerY == 0f
                        ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v * MathUtil.Deg2Rad)
                        : MathUtil.Euler(RestEulerX, RestEulerY, v);
                    // The setter normalizes; compare what it would store.
                    q = Quaternion.Normalize(q);
                    if (q != t.LocalRotation) t.LocalRotation = q;
                    break;
                }
            case AnimatedProperty.Active:
                t.GameObject.SetActive(v > 0.5f);
                break;
            case AnimatedProperty.Alpha:
                {
                    var r = Renderer!;
                    if (r.IsDestroyed) return;
                    var c = r.Color;
                    if (c.A != v) r.Color = c with { A = v };
                    break;
                }
        }
    }

    public readonly void WriteSprite(Sprite? sprite)
    {
        var r = Renderer!;
        if (r.IsDestroyed || ReferenceEquals(r.Sprite, sprite)) return;
        r.Sprite = sprite;
    }
}
