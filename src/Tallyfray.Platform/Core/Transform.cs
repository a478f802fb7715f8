using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// Position, rotation and scale relative to the parent, with ordered children (child index = sibling index).
/// World values are derived lazily and cached until this transform or a parent changes.
/// </summary>
/// <remarks>
/// A change only counts up this transform's version; a read checks the cache against the parents' on the way
/// down. Marking the subtree on every change would walk a posing figure's every part, placeholders and all,
/// several times a frame. A count of changes made anywhere lets a read skip the walk when nothing has moved
/// since this transform was last checked, as while the draw lists are built.
/// </remarks>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    // The cache was made from this local version, under this parent at that parent's world version.
    private int _localVersion;
    private int _cachedLocalVersion = -1;
    private Transform? _cachedParent;
    private int _cachedParentWorld;
    private int _worldVersion;
    private long _checkedAt = -1;
    // A copy of the object's destroyed flag: animators check it before every write, and the transform is what they hold.
    internal bool _objectDestroyed;
    // Shared by every engine (tests run several at once): counted up atomically, so it only ever grows.
    private static long s_changes;

    internal Transform(GameObject go) => GameObject = go;

    public GameObject GameObject { get; internal set; }
    public string Name => GameObject.Name;
    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public ChildList Children => new(_children);

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public Transform GetChild(int index)
    {
        if (index < 0 || index >= _children.Count)
            throw new EnginePathException($"'{Name}' has {_children.Count} children, no child {index}");
        return _children[index];
    }

    internal List<Transform> ChildList => _children;

    internal Transform[] ChildrenSnapshot() => _children.Count == 0 ? Array.Empty<Transform>() : _children.ToArray();

    public int SiblingIndex
    {
        get => _parent is null ? GameObject.Engine.Scenes.RootIndex(GameObject) : _parent._children.IndexOf(this);
        set
        {
            if (_parent is null) return;
            var list = _parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Game code writes the same values every frame (a bar's length, a unit standing still): such a write changes nothing.
            if (_localPosition == value) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (_localRotation == q) return;
            _localRotation = q;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Euler angles in degrees (0..360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Validate();
            return _localToWorld;
        }
    }

    /// <summary>The world matrix without a copy, for the draw lists.</summary>
    internal ref readonly Matrix4x4 World
    {
        get
        {
            Validate();
            return ref _localToWorld;
        }
    }

    public Vector3 Position
    {
        // Read without copying the whole matrix: units ask where every other unit is, every frame.
        get => World.Translation;
        set
        {
            if (_parent is null) LocalPosition = value;
            else
            {
                Matrix4x4.Invert(_parent.LocalToWorld, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : Quaternion.Concatenate(_localRotation, _parent.Rotation);
        set => LocalRotation = _parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(_parent.Rotation));
    }

    /// <summary>Accumulated scale, ignoring any skew that rotated parents could add.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void Translate(Vector3 delta) => LocalPosition += delta;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: the scene root), as the last child.
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept;
    /// otherwise the local values are kept and the world ones change.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new EngineMisuseException($"cannot parent '{Name}' under its own descendant '{parent!.Name}'");

        var engine = GameObject.Engine;
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }

        if (_parent is not null) _parent._children.Remove(this);
        else if (!GameObject.IsTemplate) engine.Scenes.RemoveRoot(GameObject);

        _parent = parent;
        if (parent is not null) parent._children.Add(this);
        else if (!GameObject.IsTemplate) engine.Scenes.AddRoot(GameObject);

        if (worldPositionStays)
        {
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            Position = pos;
        }
        MarkDirty();
        ForgetSortingGroups();
        GameObject.RefreshActive();
    }

    private void ForgetSortingGroups()
    {
        foreach (var c in GameObject.ComponentList)
            if (c is Renderer r) r.ForgetGroup();
        foreach (var child in _children) child.ForgetSortingGroups();
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    // Used at construction and by copying: no world-position bookkeeping.
    internal void AttachTo(Transform parent, int index)
    {
        _parent = parent;
        if (index < 0 || index >= parent._children.Count) parent._children.Add(this);
        else parent._children.Insert(index, this);
        MarkDirty();
    }

    internal void DetachFromParent()
    {
        if (_parent is not null) _parent._children.Remove(this);
        else if (!GameObject.IsTemplate) GameObject.Engine.Scenes.RemoveRoot(GameObject);
        _parent = null;
        MarkDirty();
    }

    /// <summary>Finds a descendant by a '/'-separated path of child names, or null.</summary>
    public Transform? Find(string namePath)
    {
        // Walked as spans: buttons look their hints up by name every frame.
        var t = this;
        var rest = namePath.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in t._children)
                if (part.SequenceEqual(c.Name)) { next = c; break; }
            if (next is null) return null;
            t = next;
            if (slash < 0) return t;
            rest = rest[(slash + 1)..];
        }
    }

    internal void SetLocalsFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    private void MarkDirty()
    {
        _localVersion++;
        Interlocked.Increment(ref s_changes);
    }

    private void Validate()
    {
        var now = Volatile.Read(ref s_changes);
        if (_checkedAt == now) return;
        ValidateAt(now);
    }

    private void ValidateAt(long now)
    {
        var p = _parent;
        if (p is not null && p._checkedAt != now) p.ValidateAt(now);
        _checkedAt = now;
        if (_cachedLocalVersion == _localVersion && ReferenceEquals(_cachedParent, p) && (p is null || _cachedParentWorld == p._worldVersion)) return;
        var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        _localToWorld = p is null ? local : local * p._localToWorld;
        _cachedLocalVersion = _localVersion;
        _cachedParent = p;
        _cachedParentWorld = p?._worldVersion ?? 0;
        _worldVersion++;
    }

    public override string ToString() => $"Transform({Name})";
}
