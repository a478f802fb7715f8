namespace Tallyfray.Game.Scenes.Demo;

/// <summary>Eases the camera towards its target's x in the late step, so it sees this frame's walking.</summary>
internal sealed class CameraFollow : Behaviour
{
    public Transform? target;
    public float minX = -6f;
    public float maxX = 6f;
    public Camera? uiCamera;

    protected override void LateUpdate()
    {
        if (!target.Exists()) return;
        var p = Transform.Position;
        var want = Math.Clamp(target.Position.X, minX, maxX);
        p.X += (want - p.X) * MathF.Min(1f, 4f * Engine.Time.UnscaledDeltaTime);
        Transform.Position = p;
    }
}
