namespace Tallyfray.Platform;

/// <summary>Short bursts of simple particles. (Stub: the physics/particles helper fills this in.)</summary>
public sealed class ParticleEmitter : Renderer
{
    internal void Simulate(float dt)
    {
    }

    internal override void Collect(DrawList list)
    {
    }
}
