using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>Base of colliders. (Stub: the physics helper fills this in.)</summary>
public abstract class Collider : Component
{
    /// <summary>World-space axis-aligned bounds (x, y and depth z).</summary>
    public abstract (Vector3 Min, Vector3 Max) WorldBounds { get; }
}
