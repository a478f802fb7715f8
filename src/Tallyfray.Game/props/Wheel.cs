namespace Tallyfray.Game.Props;

/// <summary>Keeps a decoration turning, ever faster about all three axes as its rotation winds on.</summary>
public sealed class Wheel : Behaviour
{
    protected override void Update()
    {
        var a = Transform.Rotation.Y + 5 * Engine.Time.DeltaTime;
        var r = MathUtil.Euler(a, a, a);
        Transform.LocalRotation = System.Numerics.Quaternion.Concatenate(r, Transform.LocalRotation);
    }
}
