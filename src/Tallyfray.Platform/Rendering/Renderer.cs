using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// Something drawn in the world. Cameras draw renderers of the layers they see, ordered by
/// <see cref="SortingOrder"/>, then depth (larger z is farther, drawn first), then creation order.
/// </summary>
public abstract class Renderer : Component
{
    internal int _liveIndex = -1;
    // The frame's stamp once this renderer is in the engine's draw order.
    internal int _drawStamp;
    // The object's layer and transform, kept here: the draw lists read them for every renderer every frame,
    // and going through the object each time costs a cache miss per renderer.
    internal int _layer;
    private Transform? _transform;
    private SortingGroup? _group;
    private int _groupVersion = -1;

    private Color _materialColor = Color.White;

    public int SortingOrder { get; set; }

    /// <summary>Multiplied into the renderer's own colour, like a shared material tint.</summary>
    public Color MaterialColor
    {
        get => _materialColor;
        set
        {
            _materialColor = value;
            Redrawn();
        }
    }

    /// <summary>False while it would add nothing to a draw list (no picture, no text, fully transparent).</summary>
    internal virtual bool Draws => !(_materialColor.A <= 0);

    // A live renderer is in the cameras' list only while it draws something: a unit carries thousands
    // that are switched on but empty or transparent, and the lists should not walk them every frame.
    private protected void Redrawn()
    {
        if (!_enabledCalled || IsDestroyed) return;
        if (Draws) Engine.Renderers.Add(this);
        else Engine.Renderers.Remove(this);
    }

    /// <summary>Adds this renderer's draw commands; called only when it is live and its layer is seen.</summary>
    internal abstract void Collect(DrawList list);

    /// <summary>
    /// Sorts by its own order and depth even below a <see cref="SortingGroup"/> (a bar that must stay above
    /// every neighbouring figure); it still moves with the group's <see cref="SortingGroup.DrawOffset"/>.
    /// </summary>
    public bool OwnSorting { get; set; }

    internal Transform Own
    {
        get
        {
            var t = _transform;
            // A copy is made field by field: a cached transform of another object is not its own.
            if (t is not null && ReferenceEquals(t.GameObject, BoundObject)) return t;
            return _transform = Transform;
        }
    }

    // Key layout: 16 bits of order, 32 bits of far-first depth, 16 bits of order inside a sorting group.
    internal ulong SortKey() => SortKey(Engine.SortingGroups > 0 ? GroupOf(Engine) : null, Own.World.M43);

    /// <summary>The key under <paramref name="group"/>, with <paramref name="z"/> this renderer's own world depth.</summary>
    internal ulong SortKey(SortingGroup? group, float z)
    {
        if (group is null || OwnSorting)
            return (Order16(SortingOrder) << 48) | ((ulong)FarFirst(z + (group?.DepthOffset ?? 0)) << 16) | 0x8000;
        return (Order16(group.SortingOrder) << 48) | ((ulong)FarFirst(group.Transform.World.M43 + group.DepthOffset) << 16) | Order16(SortingOrder);
    }

    /// <summary>Limits a command to the nearest <see cref="ClipArea"/> above, if the engine has any.</summary>
    internal void Clip(ref DrawCommand cmd, Engine engine)
    {
        if (engine.ClipAreas == 0) return;
        for (var t = Own; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.ComponentList;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is ClipArea a && a.Enabled && !a.IsDestroyed)
                {
                    cmd.ClipTo(a.Min, a.Max);
                    return;
                }
        }
    }

    /// <summary>The sorting group this renderer draws under, or null; one walk up the tree.</summary>
    internal SortingGroup? Group(Engine engine) => engine.SortingGroups > 0 ? GroupOf(engine) : null;

    /// <summary>The world matrix in 2D, moved by the group's picture-only offset.</summary>
    internal static Matrix3x2 DrawMatrix(SortingGroup? group, in Matrix4x4 world)
    {
        var m = To2D(world);
        if (group is not null) m.Translation += group.DrawOffset;
        return m;
    }

    /// <summary>The tint with the group's hit flash mixed in (own-sorting pieces such as bars do not flash).</summary>
    internal Color Flashed(SortingGroup? group, Color tint) =>
        group is null || OwnSorting || group.Flash <= 0 ? tint : Color.Lerp(tint, new Color(1, 1, 1, tint.A), Math.Clamp(group.Flash, 0, 1));

    private static ulong Order16(int order) => (ulong)Math.Clamp(order + 32768, 0, 65535);

    // The nearest group above is cached until a group comes or goes, or an object above is re-parented.
    private SortingGroup? GroupOf(Engine engine)
    {
        if (_groupVersion == engine.SortingGroupVersion && (_group is null || _group.IsActiveAndEnabled)) return _group;
        var found = FindGroup(out var nearest);
        _group = nearest;
        _groupVersion = engine.SortingGroupVersion;
        return found;
    }

    // The first active group up the chain, and the nearest group of any state (what the cache keeps).
    private SortingGroup? FindGroup(out SortingGroup? nearest)
    {
        nearest = null;
        for (var t = Own; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.ComponentList;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is SortingGroup g && !g.IsDestroyed)
                {
                    nearest ??= g;
                    if (g.IsActiveAndEnabled) return g;
                }
        }
        return null;
    }

    internal void ForgetGroup() => _groupVersion = -1;

    // A copy starts outside the live list and looks its group up afresh.
    internal void ForgetPlacement()
    {
        _liveIndex = -1;
        _drawStamp = 0;
        _group = null;
        _groupVersion = -1;
    }

    // Maps z so that farther (larger) z sorts first, as an unsigned 32-bit key.
    internal static uint FarFirst(float z)
    {
        var bits = BitConverter.SingleToUInt32Bits(-z);
        return (bits & 0x8000_0000) != 0 ? ~bits : bits | 0x8000_0000;
    }

    internal static Matrix3x2 To2D(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
