using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Bench;

/// <summary>Sways a sprite about its home position and turns it, like a walking, swinging figure.</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 Home { get; set; }
    public float Phase { get; set; }
    public float DegreesPerSecond { get; set; } = 90f;

    protected internal override void Update()
    {
        var t = (float)Engine.Time.ScaledTime + Phase;
        Transform.LocalPosition = Home + new Vector3(MathF.Sin(t * 1.7f) * 0.4f, MathF.Cos(t * 1.3f) * 0.2f, 0);
        Transform.LocalEulerAngles = new Vector3(0, 0, t * DegreesPerSecond);
    }
}
