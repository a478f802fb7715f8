using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// Rigid bodies, colliders, the layer matrix and contacts of one engine.
/// <para>Each fixed step (see <see cref="Component"/> for where it sits in the frame): bodies move, then
/// every pair of overlapping boxes (x, y and depth, edges touching count) is found where at least one side
/// has a body on its object, the two objects differ and their layers collide. A pair that did not touch
/// in the previous step reports <see cref="Component.OnContact"/> to the live, enabled components of both
/// objects once; it stays touching, silently, until the boxes part. There is no collision response.</para>
/// <para>Contacts are found after the bodies move and delivered after all are found. Within a pair the
/// struck side hears first and the side with the body second (both with bodies: the older collider
/// first), so a projectile that destroys itself on impact does not hide the hit from its target. A side
/// destroyed or deactivated by a callback hears nothing more that step, and its later pairs are dropped;
/// the other side of the pair in progress still hears, with an <see cref="Contact.Other"/> that may no
/// longer exist. Inactive objects and disabled colliders neither move nor touch; when they come back
/// while overlapping, the contact is reported anew. Layer changes apply from the next step.</para>
/// <para>A body or collider takes part (moves, touches, answers queries and taps) only once it has
/// started, so an object made during a frame's updates is set up by its own start before physics can
/// see it.</para>
/// </summary>
public sealed class PhysicsWorld
{
    public static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);

    private readonly Engine _engine;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly uint[] _layerMatrix = new uint[32];
    private readonly List<PendingContact> _pending = new();
    private HashSet<long> _touching = new();
    private HashSet<long> _current = new();
    private Entry[] _entries = new Entry[64];
    private float[] _sortKeys = new float[64];
    private int[] _order = new int[64];
    private int _lastEntryCount;
    private int _nextColliderId;
    private bool _hasDead;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        Array.Fill(_layerMatrix, uint.MaxValue);
    }

    /// <summary>Acceleration applied to bodies that use gravity, in world units per second squared.</summary>
    public Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Objects on these layers (a bit per layer) are never hit by <see cref="PickTapTarget"/>.</summary>
    public int TapIgnoreMask { get; set; }

    internal Engine Engine => _engine;
    internal int BodyCount => _bodies.Count;
    internal int ColliderCount => _colliders.Count;
    internal int TouchingCount => _touching.Count;

    // ---- layers ---------------------------------------------------------------------------------

    /// <summary>Sets whether objects on layers <paramref name="a"/> and <paramref name="b"/> (0..31) touch; symmetric.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (!ValidLayer(a) || !ValidLayer(b))
        {
            Log.Warn($"SetLayerCollision({a}, {b}): layers are 0..31; ignored");
            return;
        }
        if (collide)
        {
            _layerMatrix[a] |= 1u << b;
            _layerMatrix[b] |= 1u << a;
        }
        else
        {
            _layerMatrix[a] &= ~(1u << b);
            _layerMatrix[b] &= ~(1u << a);
        }
    }

    public bool GetLayerCollision(int a, int b)
    {
        if (!ValidLayer(a) || !ValidLayer(b))
        {
            Log.Warn($"GetLayerCollision({a}, {b}): layers are 0..31; answering false");
            return false;
        }
        return (_layerMatrix[a] & (1u << b)) != 0;
    }

    private static bool ValidLayer(int layer) => (uint)layer < 32;

    // An object's layer is a free int; one outside 0..31 is treated as the default layer.
    private static int LayerOf(GameObject go)
    {
        var layer = go.Layer;
        if (ValidLayer(layer)) return layer;
        Log.WarnOnce("physics-layer:" + layer, $"object '{go.Name}' has layer {layer}, outside 0..31; physics treats it as layer 0");
        return 0;
    }

    // ---- registration (called by the engine) ----------------------------------------------------

    internal void Register(Component c)
    {
        switch (c)
        {
            case Rigidbody rb:
                _bodies.Add(rb);
                break;
            case Collider col:
                col._physicsId = ++_nextColliderId;
                _colliders.Add(col);
                break;
        }
    }

    internal void MarkDead(Component c)
    {
        if (c is Rigidbody or Collider) _hasDead = true;
    }

    /// <summary>Sweeps destroyed bodies and colliders; once per frame, after destruction.</summary>
    internal void Compact()
    {
        if (!_hasDead) return;
        _bodies.RemoveAll(static b => b.IsDestroyed);
        _colliders.RemoveAll(static c => c.IsDestroyed);
        _hasDead = false;
    }

    // ---- stepping -------------------------------------------------------------------------------

    internal void Step(float dt)
    {
        if (!(dt > 0)) return;
        // Only appends can happen while stepping (callbacks run last), so counting up to the length
        // taken at the start is safe; bodies added now move from the next step.
        var n = _bodies.Count;
        var gravity = Gravity;
        for (var i = 0; i < n; i++)
        {
            var b = _bodies[i];
            if (Takes(b)) b.Integrate(dt, gravity);
        }
        FindContacts();
        Deliver();
    }

    private static bool Takes(Component c) => c._started && c.IsActiveAndEnabled;

    private void FindContacts()
    {
        _pending.Clear();
        _current.Clear();
        var count = GatherEntries();
        // Sweep and prune on x: sorted by left edge, a box can only meet the boxes that start before it ends.
        Array.Sort(_sortKeys, _order, 0, count);
        for (var s = 0; s < count; s++)
        {
            ref var a = ref _entries[_order[s]];
            for (var t = s + 1; t < count; t++)
            {
                ref var b = ref _entries[_order[t]];
                if (b.Min.X > a.Max.X) break;
                if (!a.HasBody && !b.HasBody) continue;
                if (ReferenceEquals(a.Object, b.Object)) continue;
                if ((_layerMatrix[a.Layer] & (1u << b.Layer)) == 0) continue;
                if (!Overlaps(a.Min, a.Max, b.Min, b.Max)) continue;
                var key = PairKey(a.Id, b.Id);
                _current.Add(key);
                if (_touching.Contains(key)) continue;
                var point = (Vector3.Max(a.Min, b.Min) + Vector3.Min(a.Max, b.Max)) * 0.5f;
                // The struck side hears first: the one without a body, else the older collider.
                var aFirst = a.HasBody != b.HasBody ? !a.HasBody : a.Id < b.Id;
                _pending.Add(aFirst
                    ? new PendingContact(a.Collider, b.Collider, point)
                    : new PendingContact(b.Collider, a.Collider, point));
            }
        }
        (_touching, _current) = (_current, _touching);
    }

    private int GatherEntries()
    {
        var count = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Takes(c)) continue;
            if (count == _entries.Length)
            {
                Array.Resize(ref _entries, count * 2);
                Array.Resize(ref _sortKeys, count * 2);
                Array.Resize(ref _order, count * 2);
            }
            var (min, max) = c.WorldBounds;
            var go = c.GameObject;
            _entries[count] = new Entry
            {
                Collider = c,
                Object = go,
                Min = min,
                Max = max,
                Layer = LayerOf(go),
                Id = c._physicsId,
                HasBody = c.AttachedRigidbody is not null,
            };
            _sortKeys[count] = min.X;
            _order[count] = count;
            count++;
        }
        // Drop references held past this step's entries so destroyed objects can be collected.
        if (count < _lastEntryCount) Array.Clear(_entries, count, _lastEntryCount - count);
        _lastEntryCount = count;
        return count;
    }

    private void Deliver()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (!p.First.IsActiveAndEnabled || !p.Second.IsActiveAndEnabled) continue;
            Notify(p.First, p.Second, p.Point);
            // The second side still hears when the first destroyed itself: the hit did happen.
            if (p.Second.IsActiveAndEnabled) Notify(p.Second, p.First, p.Point);
        }
        _pending.Clear();
    }

    private void Notify(Collider self, Collider other, Vector3 point)
    {
        var contact = new Contact(self, other, point);
        var list = self.GameObject.ComponentList;
        // Callbacks may add components (appended, not told) but nothing is removed from the list mid-frame.
        var n = list.Count;
        for (var i = 0; i < n && i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            if (_engine.Strict)
            {
                c.OnContact(contact);
                continue;
            }
            try { c.OnContact(contact); }
            catch (Exception ex) { _engine.ReportFault(c, nameof(Component.OnContact), ex); }
        }
    }

    // ---- queries --------------------------------------------------------------------------------

    /// <summary>
    /// The collider a tap at this world point reaches: any live collider (triggers too, any layer not in
    /// <see cref="TapIgnoreMask"/>) whose bounds hold the point in x and y, nearest the camera (smallest z
    /// of its object); the older one on a tie. Null when none does.
    /// </summary>
    public Collider? PickTapTarget(Vector2 worldPoint)
    {
        Collider? best = null;
        var bestZ = float.PositiveInfinity;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Takes(c)) continue;
            var go = c.GameObject;
            if ((TapIgnoreMask & (1 << LayerOf(go))) != 0) continue;
            var (min, max) = c.WorldBounds;
            if (worldPoint.X < min.X || worldPoint.X > max.X || worldPoint.Y < min.Y || worldPoint.Y > max.Y) continue;
            var z = go.Transform.Position.Z;
            if (best is null || z < bestZ)
            {
                best = c;
                bestZ = z;
            }
        }
        return best;
    }

    /// <summary>The oldest live collider on a layer in <paramref name="layerMask"/> whose box holds the point, or null.</summary>
    public Collider? OverlapPoint(Vector3 point, int layerMask = Layers.All)
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Takes(c) || (layerMask & (1 << LayerOf(c.GameObject))) == 0) continue;
            var (min, max) = c.WorldBounds;
            if (Overlaps(min, max, point, point)) return c;
        }
        return null;
    }

    /// <summary>
    /// Appends every live collider on a layer in <paramref name="layerMask"/> whose box overlaps the given
    /// box (triggers included) to <paramref name="results"/>, oldest first; returns how many were added.
    /// </summary>
    public int OverlapBox(Vector3 center, Vector3 size, int layerMask, List<Collider> results)
    {
        if (results is null)
        {
            Log.Warn("OverlapBox needs a results list; nothing found");
            return 0;
        }
        var half = Vector3.Abs(size) * 0.5f;
        var qMin = center - half;
        var qMax = center + half;
        var added = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Takes(c) || (layerMask & (1 << LayerOf(c.GameObject))) == 0) continue;
            var (min, max) = c.WorldBounds;
            if (!Overlaps(min, max, qMin, qMax)) continue;
            results.Add(c);
            added++;
        }
        return added;
    }

    private static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && bMin.X <= aMax.X &&
        aMin.Y <= bMax.Y && bMin.Y <= aMax.Y &&
        aMin.Z <= bMax.Z && bMin.Z <= aMax.Z;

    private static long PairKey(int a, int b) =>
        a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private struct Entry
    {
        public Collider Collider;
        public GameObject Object;
        public Vector3 Min;
        public Vector3 Max;
        public int Layer;
        public int Id;
        public bool HasBody;
    }

    private readonly record struct PendingContact(Collider First, Collider Second, Vector3 Point);
}
