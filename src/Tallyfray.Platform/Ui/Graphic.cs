using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// A UI element with a rectangle: <see cref="Size"/> in local units (reference pixels under a canvas)
/// around <see cref="Pivot"/> (0..1 from the lower left). The topmost raycast target under the pointer takes it.
/// </summary>
public abstract class Graphic : Component
{
    public Vector2 Size { get; set; } = new(100, 100);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a button to show its state; multiplied into <see cref="Color"/> when drawn.</summary>
    internal Color StateTint { get; set; } = Color.White;

    public Vector2 LocalMin => -Pivot * Size;
    public Vector2 LocalMax => (Vector2.One - Pivot) * Size;

    /// <summary>True when the world point lies inside this element's rectangle.</summary>
    public bool Contains(Vector3 worldPoint)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var inv)) return false;
        var local = Vector3.Transform(worldPoint, inv);
        var min = LocalMin;
        var max = LocalMax;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    /// <summary>Centre of the rectangle in world units.</summary>
    public Vector3 WorldCenter
    {
        get
        {
            var c = (LocalMin + LocalMax) / 2f;
            return Transform.TransformPoint(new Vector3(c, 0));
        }
    }

    internal abstract void Collect(DrawList list);

    internal Color DrawColor => Color * StateTint;
}
