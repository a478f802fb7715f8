using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// A contact that began this physics step, as seen from one of the two objects: each side gets its own
/// copy with itself as <see cref="Self"/>. <see cref="Point"/> is the centre of the two boxes' overlap.
/// The side that hears second may find <see cref="Other"/> destroyed by the first side's callback:
/// check <c>contact.OtherObject.Exists()</c> before asking it for components.
/// </summary>
public readonly record struct Contact(Collider Self, Collider Other, Vector3 Point)
{
    public GameObject OtherObject => Other.GameObject;

    /// <summary>The other side's body, or null when it was a static collider.</summary>
    public Rigidbody? OtherBody => Other.AttachedRigidbody;
}
