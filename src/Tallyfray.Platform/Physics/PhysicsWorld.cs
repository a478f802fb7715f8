using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>Rigid bodies, colliders, the layer matrix and contacts. (Stub: the physics helper fills this in.)</summary>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;

    internal PhysicsWorld(Engine engine) => _engine = engine;

    internal void Register(Component c)
    {
    }

    internal void MarkDead(Component c)
    {
    }

    internal void Compact()
    {
    }

    internal void Step(float dt)
    {
    }

    /// <summary>The collider a tap at this world point reaches (nearest to the camera), or null.</summary>
    public Collider? PickTapTarget(Vector2 worldPoint) => null;

    internal Engine Engine => _engine;
}
