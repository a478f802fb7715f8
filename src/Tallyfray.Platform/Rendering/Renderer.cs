using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// Something drawn in the world. Cameras draw renderers of the layers they see, ordered by
/// <see cref="SortingOrder"/>, then depth (larger z is farther, drawn first), then creation order.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }

    /// <summary>Multiplied into the renderer's own colour, like a shared material tint.</summary>
    public Color MaterialColor { get; set; } = Color.White;

    /// <summary>Adds this renderer's draw commands; called only when it is live and its layer is seen.</summary>
    internal abstract void Collect(DrawList list);

    internal long SortKey()
    {
        var z = Transform.Position.Z;
        return ((long)(SortingOrder + 32768) << 32) | FarFirst(z);
    }

    // Maps z so that farther (larger) z sorts first, as an unsigned 32-bit key.
    internal static uint FarFirst(float z)
    {
        var bits = BitConverter.SingleToUInt32Bits(-z);
        return (bits & 0x8000_0000) != 0 ? ~bits : bits | 0x8000_0000;
    }

    internal static Matrix3x2 To2D(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
