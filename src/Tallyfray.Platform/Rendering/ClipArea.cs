using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// Renderers below this object draw only inside an axis-aligned rectangle of the world (a tile that must
/// not let its figure spill over its neighbours). The nearest area up the tree wins.
/// </summary>
public sealed class ClipArea : Component
{
    /// <summary>Lower-left corner in world units.</summary>
    public Vector2 Min { get; set; }

    /// <summary>Upper-right corner in world units.</summary>
    public Vector2 Max { get; set; }
}
