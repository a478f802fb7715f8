using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// Grows some children of its object together by the player's interface size (<see cref="Settings.UiScale"/>),
/// around one anchor, so a corner's controls stay in their corner and a panel stays centred. They grow only
/// as far as every picture and text of theirs (hidden ones too) stays inside <see cref="RoomMin"/> ..
/// <see cref="RoomMax"/>: the reference screen unless the builder leaves room for a neighbour. They never
/// shrink below the size they were built at. Anchor and room are in the object's own units.
/// </summary>
public sealed class ScaleGroup : Behaviour
{
    private readonly List<(Transform Member, Vector3 Position, Vector3 Scale)> _members = new();
    private int _appliedPercent = -1;
    private Vector2 _shift;

    /// <summary>The point that stays put as the members grow.</summary>
    public Vector2 Anchor { get; set; }

    /// <summary>
    /// When set, the members grow about the middle of their rectangle and move as little as it takes to stay
    /// in the room: a panel grows as far as the room's size allows, wherever it was built.
    /// </summary>
    public bool AnchorOnContent { get; set; }

    public Vector2 RoomMin { get; set; } = new(-960, -540);
    public Vector2 RoomMax { get; set; } = new(960, 540);

    /// <summary>The factor the members are drawn at now (1 until the first frame).</summary>
    public float Applied { get; private set; } = 1f;

    /// <summary>The members' rectangle at their built size, found when the scale was last applied.</summary>
    public (Vector2 Min, Vector2 Max) Bounds { get; private set; }

    /// <summary>The children that grow together.</summary>
    public IReadOnlyList<Transform> Members => _members.ConvertAll(m => m.Member);

    /// <summary>Adds children of this object, at the place and size they have now.</summary>
    public ScaleGroup Add(params GameObject[] members)
    {
        foreach (var m in members)
        {
            if (m.Transform.Parent != Transform)
                throw new ArgumentException($"'{m.Name}' is no child of '{GameObject.Name}', so its group cannot grow it", nameof(members));
            _members.Add((m.Transform, m.Transform.LocalPosition, m.Transform.LocalScale));
        }
        // At once, so the first frame's pictures are baked at the size they are drawn.
        _appliedPercent = -1;
        Apply();
        return this;
    }

    // A panel shown in the middle of a frame is drawn before its next step: it catches up as it shows.
    protected internal override void OnEnable() => Apply();

    protected internal override void Update() => Apply();

    /// <summary>Brings the members to the size asked for, when it changed; run each frame, so a change in the settings shows at once.</summary>
    public void Apply()
    {
        var percent = Engine.Settings.UiScale;
        if (percent == _appliedPercent) return;
        Place(1f);
        Bounds = MeasureMembers();
        // Members filled at a scene's start (a list of buttons) are measured once they hold something.
        if (Bounds.Min.X > Bounds.Max.X) return;
        _appliedPercent = percent;
        _shift = Vector2.Zero;
        if (AnchorOnContent)
        {
            Anchor = (Bounds.Min + Bounds.Max) / 2;
            var size = Bounds.Max - Bounds.Min;
            var room = RoomMax - RoomMin;
            Applied = Math.Clamp(MathF.Min(percent / 100f, MathF.Min(room.X / size.X, room.Y / size.Y)), 1f, MathF.Max(1f, percent / 100f));
            var half = size * Applied / 2;
            // Back inside the room where the grown rectangle would leave it; never moved when it fits as built.
            var min = Anchor - half;
            var max = Anchor + half;
            _shift = Vector2.Max(RoomMin - min, Vector2.Zero) + Vector2.Min(RoomMax - max, Vector2.Zero);
        }
        else Applied = Fit(percent / 100f);
        if (Applied != 1f) Place(Applied);
    }

    // The largest factor up to the wish that keeps the rectangle, grown around the anchor, inside the room.
    private float Fit(float wish)
    {
        var (min, max) = Bounds;
        if (min.X > max.X) return 1f;
        var k = wish;
        static float Limit(float k, float room, float edge) => edge > 1e-3f ? MathF.Min(k, room / edge) : k;
        k = Limit(k, RoomMax.X - Anchor.X, max.X - Anchor.X);
        k = Limit(k, Anchor.X - RoomMin.X, Anchor.X - min.X);
        k = Limit(k, RoomMax.Y - Anchor.Y, max.Y - Anchor.Y);
        k = Limit(k, Anchor.Y - RoomMin.Y, Anchor.Y - min.Y);
        return Math.Clamp(k, 1f, MathF.Max(1f, wish));
    }

    private void Place(float k)
    {
        var a = new Vector3(Anchor, 0);
        var shift = k == 1f ? Vector3.Zero : new Vector3(_shift, 0);
        foreach (var (m, position, scale) in _members)
        {
            if (m.GameObject.IsDestroyed) continue;
            var p = a + k * (position - a) + shift;
            m.LocalPosition = new Vector3(p.X, p.Y, position.Z);
            m.LocalScale = new Vector3(scale.X * k, scale.Y * k, scale.Z);
        }
    }

    private (Vector2 Min, Vector2 Max) MeasureMembers()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (m, _, _) in _members)
        {
            if (m.GameObject.IsDestroyed) continue;
            foreach (var g in m.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            {
                foreach (var corner in (ReadOnlySpan<Vector2>)[g.LocalMin, g.LocalMax, new(g.LocalMin.X, g.LocalMax.Y), new(g.LocalMax.X, g.LocalMin.Y)])
                {
                    var here = Transform.InverseTransformPoint(g.Transform.TransformPoint(new Vector3(corner, 0)));
                    min = Vector2.Min(min, new Vector2(here.X, here.Y));
                    max = Vector2.Max(max, new Vector2(here.X, here.Y));
                }
            }
        }
        return (min, max);
    }
}
