using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>A contact that began this physics step, as seen from one of the two objects.</summary>
public readonly record struct Contact(Collider Self, Collider Other, Vector3 Point)
{
    public GameObject OtherObject => Other.GameObject;
}
