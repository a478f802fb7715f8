using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// Acts on every graphic below it on a canvas: <see cref="Alpha"/> fades them as one (a panel that turns
/// see-through), and with <see cref="Clip"/> they show only inside <see cref="ClipMin"/>..<see cref="ClipMax"/>,
/// a rectangle in this object's own reference pixels (a bar whose buttons slide in and out of it).
/// </summary>
public sealed class UiGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Clip { get; set; }
    public Vector2 ClipMin { get; set; }
    public Vector2 ClipMax { get; set; }
}
