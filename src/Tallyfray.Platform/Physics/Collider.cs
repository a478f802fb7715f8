using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// A volume that takes part in contacts and queries. It belongs to the <see cref="Rigidbody"/> on its own
/// object only: one on a child of a body's object moves with it but counts as static when pairs are
/// chosen. The game's projectiles and units carry body and collider side by side, and looking up the
/// tree every step would cost for nothing.
/// </summary>
public abstract class Collider : Component
{
    // Assigned by the world on registration, so a copy never inherits its original's contact state.
    internal int _physicsId;

    /// <summary>
    /// Marks a volume that only senses. Physics gives no collision response at all, so a trigger reports
    /// contacts exactly like any collider; the flag is for the game to read (<c>contact.Other.IsTrigger</c>).
    /// </summary>
    public bool IsTrigger { get; set; }

    /// <summary>World-space axis-aligned bounds (x, y and depth z).</summary>
    public abstract (Vector3 Min, Vector3 Max) WorldBounds { get; }

    /// <summary>The live, enabled body on this collider's object, or null when the collider is static.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (IsDestroyed) return null;
            var list = GameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody rb && rb.IsActiveAndEnabled) return rb;
            return null;
        }
    }
}
