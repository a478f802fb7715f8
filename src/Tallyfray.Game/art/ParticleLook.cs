namespace Tallyfray.Game.Art;

/// <summary>
/// How a particle burst looks and moves: its colour at birth and at death, its speed and size at birth, how much
/// it grows by the end, how long it lives in seconds and how hard it falls.
/// </summary>
internal readonly record struct ParticleLook(
    Color Start, Color End, (float Min, float Max) Speed, (float Min, float Max) Size, float EndSize, (float Min, float Max) Life, float Gravity)
{
    public void ApplyTo(ParticleEmitter e)
    {
        e.StartColor = Start;
        e.EndColor = End;
        e.StartSpeed = Speed;
        e.StartSize = Size;
        e.EndSizeFactor = EndSize;
        e.Lifetime = Life;
        e.Gravity = Gravity;
    }
}
