namespace Tallyfray.Game.Art.Menu;

/// <summary>
/// Keeps a menu figure readable however the menu turns it. The roster turns its figures about the
/// vertical axis by 140 to 235 degrees (and tilts the catapult); a flat figure turned like that is only
/// squeezed thin. So the turn decides the facing alone: past a quarter turn the figure shows as drawn,
/// facing right, otherwise mirrored. The tap box is fitted to what the figure shows after each frame.
/// </summary>
public sealed class MenuFigureView : Behaviour
{
    private static readonly Quaternion HalfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>Faces the figure and fits its tap box now; the menu may call it right after dressing.</summary>
    public void Apply()
    {
        var turned = Vector3.Transform(Vector3.UnitX, Transform.Rotation).X < 0;
        var facing = turned ? Quaternion.Identity : HalfTurn;
        foreach (var child in Transform.Children)
            if (Quaternion.Dot(child.Rotation, facing) is < 0.99999f and > -0.99999f) child.Rotation = facing;
        FitCollider();
    }

    private void FitCollider()
    {
        var box = GetComponent<BoxCollider>();
        if (box is null || !RenderedBounds.TryGet(GameObject, out var min, out var max)) return;
        var scale = Transform.LossyScale;
        if (scale.X == 0 || scale.Y == 0) return;
        var centre = (min + max) / 2 - new Vector2(Transform.Position.X, Transform.Position.Y);
        box.Center = new Vector3(centre.X / scale.X, centre.Y / scale.Y, 0);
        box.Size = new Vector3((max.X - min.X) / MathF.Abs(scale.X), (max.Y - min.Y) / MathF.Abs(scale.Y), box.Size.Z);
    }
}
