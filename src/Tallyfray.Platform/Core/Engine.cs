using System.Numerics;
using System.Reflection;
using System.Runtime;

namespace Tallyfray.Platform;

/// <summary>
/// One running game: its scene tree, time, input, random numbers, store, OS services and adverts.
/// Everything is reached through the engine a component belongs to, so two engines can run side by side.
/// The frame order is documented on <see cref="Component"/>.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private List<GameObject> _destroyQueue = new();
    private List<Component> _componentDestroyQueue = new();
    // The spare list of each queue; null while a flush walks it, so a nested flush makes its own.
    private List<GameObject>? _destroyBatch = new();
    private List<Component>? _componentBatch = new();
    private readonly List<(object Target, float Remaining)> _delayed = new();
    private readonly HashSet<string> _reportedFaults = new();
    private bool _updatersDirty;
    private int _nextObjectId;
    private int _nextSeq;
    private float _physicsDebt;

    // Only the live renderers: most of a unit's parts are inactive gear that no camera needs to look at.
    internal readonly LiveRenderers Renderers = new();
    internal readonly Registry<Camera> Cameras = new();
    internal readonly Registry<Canvas> Canvases = new();
    internal readonly Registry<Animator> Animators = new();
    internal readonly Registry<ParticleEmitter> Emitters = new();
    internal readonly List<ParticleEmitter.Particle[]> ParticleSpares = new();
    // Renderers look for a sorting group above them only once one exists.
    internal int SortingGroups;
    // Bumped when a sorting group comes or goes, so renderers know their cached group may be stale.
    internal int SortingGroupVersion;
    internal int ClipAreas;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Strict = options.Strict;
        _reuseCopies = options.ReuseCopies;
        _settleHeap = options.SettleHeap;
        Random = new Rng(options.Seed);
        Store = options.Store ?? new MemoryStore();
        Os = options.Os ?? new OsServices();
        Ads = options.Ads ?? new NullAdNetwork();
        Settings = options.Settings ?? Settings.InMemory();
        Audio = new Audio(this, options.Audio);
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        Scenes = new SceneManager(this);
        Assets = new SpriteCatalog(options.AssetRoot);
        Coroutines = new CoroutineRunner(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Ads.Attach(this);
        Input.KeyboardTaken = () => Ads.IsShowing;
    }

    public bool Strict { get; }
    public Time Time { get; } = new();
    public InputState Input { get; } = new();
    public Rng Random { get; }
    public IKeyValueStore Store { get; }
    public OsServices Os { get; }
    public IAdNetwork Ads { get; }
    public Settings Settings { get; }
    public Audio Audio { get; }
    public Screen Screen { get; }
    public SceneManager Scenes { get; }
    public SpriteCatalog Assets { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    internal CoroutineRunner Coroutines { get; }

    /// <summary>Raised after each frame's destruction step, before drawing; hosts and tests hook here.</summary>
    public event Action? FrameEnded;

    internal int NextObjectId() => ++_nextObjectId;

    private readonly bool _settleHeap;
    // Bytes play may allocate between two of the scene's own collections; 0 while no scene asked for them.
    private long _collectEvery;
    private long _allocatedMark;
    private int _collectionsSeen;
    private int _young;
    private bool _oldDue;
    // The last finished background collection's number when the battle started one; -1 when none runs.
    private long _oldFrom = -1;
    private int _oldWaits;
    // A background collection lasts a few frames; one that is not seen to end in a second is not waited on.
    private const int OldWaitFrames = 60;
    // PERF: what survives the young collections is garbage in the old generation soon after (fallen units'
    // roots, spent effects); left to the runtime it piles up for minutes and the process's memory with it.
    // Every so many young collections the old generation is collected in the background, which pauses play
    // only briefly at its start and end.
    private const int YoungPerOld = 8;

    /// <summary>
    /// For a scene whose loading is done while its cover still shows: full collections that take what
    /// loading built to the oldest generation. With <paramref name="collectEvery"/>, play then collects its
    /// young generations at the end of the frame in which it has allocated that many bytes since the last
    /// collection, and its old generation in the background after every few of those, until the scene is
    /// left: small collections, each with little to move, instead of the runtime's own, later and larger
    /// ones. A battle that allocates little collects seldom and briefly.
    /// </summary>
    public void SettleHeap(long collectEvery = 0)
    {
        if (!_settleHeap) return;
        EndCollections();
        // Each collection moves a survivor up one generation: twice takes loading's objects to the oldest.
        GC.Collect();
        GC.Collect();
        if (collectEvery <= 0) return;
        // PERF: the process's first background collection sets up the collector's thread and tables; run
        // under the cover, so the first one in play is a background one like the rest (the runtime made it
        // a blocking 16-20 ms one in some runs).
        var done = GC.GetGCMemoryInfo(GCKind.Background).Index;
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        for (var waited = 0; GC.GetGCMemoryInfo(GCKind.Background).Index == done && waited < 500; waited++) Thread.Sleep(1);
        _collectEvery = collectEvery;
        // PERF: the runtime's own full collections in play would block (one moved 19 MB in 17 ms half an
        // hour into a battle); with these it keeps to young and background ones unless memory runs short.
        _latencyBefore ??= GCSettings.LatencyMode;
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        _collectionsSeen = GC.CollectionCount(0);
        _allocatedMark = GC.GetTotalAllocatedBytes();
    }

    // PERF: generation 1 with 0, so what survives a collection goes to the old generation at once; a
    // collection of 0 alone leaves survivors piling up in 1 until the runtime collects it, a pause as long
    // as the pile.
    private void CollectYoung()
    {
        if (_collectEvery <= 0) return;
        // PERF: the old generation's collection starts a frame after the young one that called for it, so
        // its pause at the start does not add to that frame's.
        if (_oldDue)
        {
            _oldDue = false;
            _oldFrom = GC.GetGCMemoryInfo(GCKind.Background).Index;
            _oldWaits = 0;
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
            _collectionsSeen = GC.CollectionCount(0);
            return;
        }
        var allocated = GC.GetTotalAllocatedBytes();
        var seen = GC.CollectionCount(0);
        // The runtime collected on its own: count from there.
        if (seen != _collectionsSeen)
        {
            _collectionsSeen = seen;
            _allocatedMark = allocated;
            return;
        }
        if (allocated - _allocatedMark < _collectEvery) return;
        // PERF: a young collection while the old one still runs in the background waits on it: at 200 a
        // side such frames took 9-17 ms. It waits for the background one to end instead.
        if (_oldFrom >= 0)
        {
            if (++_oldWaits < OldWaitFrames && GC.GetGCMemoryInfo(GCKind.Background).Index == _oldFrom) return;
            _oldFrom = -1;
        }
        GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
        if (++_young % YoungPerOld == 0) _oldDue = true;
        _collectionsSeen = GC.CollectionCount(0);
        _allocatedMark = GC.GetTotalAllocatedBytes();
    }

    // The scene's collections end with it.
    internal void EndCollections()
    {
        _collectEvery = 0;
        _oldDue = false;
        _oldFrom = -1;
        if (_latencyBefore is { } before) GCSettings.LatencyMode = before;
        _latencyBefore = null;
    }

    private GCLatencyMode? _latencyBefore;

    internal TreeWalk Walk { get; } = new();

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds (clamped to <see cref="Time.MaxDeltaTime"/>).</summary>
    public void Frame(float unscaledDelta)
    {
        Time.Advance(unscaledDelta);
        Scenes.ApplyPendingLoad();
        Input.BeginFrame();
        Ui.RoutePointer();
        RunStarts();
        RunUpdates();
        Coroutines.Tick();
        for (var i = 0; i < Animators.Count; i++)
        {
            var a = Animators[i];
            if (a.IsActiveAndEnabled) Guarded(a, static (c, e) => ((Animator)c).Advance(e.AnimatorDelta((Animator)c)));
        }
        for (var i = 0; i < Emitters.Count; i++)
        {
            var p = Emitters[i];
            if (p.IsActiveAndEnabled) Guarded(p, static (c, e) => ((ParticleEmitter)c).Simulate(e.Time.DeltaTime));
        }
        RunLateUpdates();
        RunPhysics();
        RunDestruction();
        Compact();
        Input.EndFrame();
        CollectYoung();
        FrameEnded?.Invoke();
    }

    private float AnimatorDelta(Animator a) => a.UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _startBatch)
        {
            c._startQueued = false;
            // One that went inactive again is queued anew when it next becomes live.
            if (c.IsDestroyed || c._started || !c.IsActiveAndEnabled) continue;
            c._started = true;
            Guarded(c, static (x, _) => x.Start());
        }
        _startBatch.Clear();
    }

    private void RunUpdates() => RunStep(_updaters, late: false);

    private void RunLateUpdates() => RunStep(_lateUpdaters, late: true);

    // One Update or LateUpdate pass over the started, active components; outside strict mode a fault is reported, not thrown.
    private void RunStep(List<Component> components, bool late)
    {
        var n = components.Count;
        for (var i = 0; i < n; i++)
        {
            var c = components[i];
            if (!c._started || !c.IsActiveAndEnabled) continue;
            if (Strict) Step(c, late);
            else
            {
                try { Step(c, late); }
                catch (Exception ex) { ReportFault(c, late ? "LateUpdate" : "Update", ex); }
            }
        }
    }

    private static void Step(Component c, bool late)
    {
        if (late) c.LateUpdate();
        else c.Update();
    }

    private void RunPhysics()
    {
        var step = Time.FixedDeltaTime;
        if (step <= 0) return;
        _physicsDebt += Time.DeltaTime;
        // A slow frame may owe many steps; pay at most five and forget the rest so it cannot spiral.
        var steps = 0;
        while (_physicsDebt >= step && steps < 5)
        {
            Physics.Step(step);
            _physicsDebt -= step;
            steps++;
        }
        if (steps == 5 && _physicsDebt > step) _physicsDebt = 0;
    }

    private void RunDestruction()
    {
        if (_delayed.Count > 0)
        {
            var dt = Time.DeltaTime;
            for (var i = 0; i < _delayed.Count; i++)
            {
                var (target, remaining) = _delayed[i];
                remaining -= dt;
                if (remaining <= 0)
                {
                    _delayed.RemoveAt(i--);
                    if (target is GameObject go) Destroy(go);
                    else if (target is Component c) Destroy(c);
                }
                else _delayed[i] = (target, remaining);
            }
        }
        FlushDestroyed();
    }

    private void Compact()
    {
        if (_updatersDirty)
        {
            _updaters.RemoveAll(static c => c.IsDestroyed);
            _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
            _updatersDirty = false;
        }
        Cameras.Compact();
        Canvases.Compact();
        Animators.Compact();
        Emitters.Compact();
        Physics.Compact();
        if (_sparesDue.Count > 0) ReleaseSpares();
    }

    // ---- components -------------------------------------------------------------------------

    private static readonly Dictionary<Type, (bool Update, bool Late)> s_overrides = new();

    private static (bool Update, bool Late) Overrides(Type t)
    {
        lock (s_overrides)
        {
            if (s_overrides.TryGetValue(t, out var o)) return o;
            const BindingFlags f = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
            var u = t.GetMethod(nameof(Component.Update), f, Type.EmptyTypes)!.DeclaringType != typeof(Component);
            var l = t.GetMethod(nameof(Component.LateUpdate), f, Type.EmptyTypes)!.DeclaringType != typeof(Component);
            o = (u, l);
            s_overrides[t] = o;
            return o;
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (c.GameObject.IsTemplate) return;
        c._seq = ++_nextSeq;
        var (u, l) = Overrides(c.GetType());
        if (u) _updaters.Add(c);
        if (l) _lateUpdaters.Add(c);
        Register(c);
        c.OnActiveChanged();
    }

    // A start is queued only when a component becomes live, so inactive parts cost nothing per frame.
    internal void QueueStart(Component c)
    {
        c._startQueued = true;
        _pendingStart.Add(c);
    }

    private void Register(Component c)
    {
        switch (c)
        {
            case Camera cam: Cameras.Add(cam); break;
            case Canvas cv: Canvases.Add(cv); break;
            case Animator a: Animators.Add(a); break;
        }
        if (c is ParticleEmitter pe) Emitters.Add(pe);
        if (c is SortingGroup) { SortingGroups++; SortingGroupVersion++; }
        if (c is ClipArea) ClipAreas++;
        Physics.Register(c);
    }

    /// <summary>Invokes a lifecycle hook; in strict mode an exception propagates, otherwise it is logged once.</summary>
    internal void Invoke(Component c, Action<Component> hook)
    {
        if (Strict) { hook(c); return; }
        try { hook(c); }
        catch (Exception ex) { ReportFault(c, hook.Method.Name, ex); }
    }

    internal void Guarded(Component c, Action<Component, Engine> step)
    {
        if (Strict) { step(c, this); return; }
        try { step(c, this); }
        catch (Exception ex) { ReportFault(c, "step", ex); }
    }

    internal void ReportFault(Component c, string where, Exception ex)
    {
        var key = $"{c.GetType().FullName}.{where}:{ex.GetType().Name}:{ex.Message}";
        if (_reportedFaults.Add(key))
            Log.Error($"{c.GetType().Name}.{where} on '{SafeName(c)}' failed: {ex}");
    }

    private static string SafeName(Component c)
    {
        try { return c.GameObject.Name; } catch { return "?"; }
    }

    /// <summary>In strict mode misuse throws; for players it is logged once and the call does nothing.</summary>
    internal void Guard(bool ok, [System.Runtime.CompilerServices.InterpolatedStringHandlerArgument(nameof(ok))] ref GuardMessage message)
    {
        if (!ok) Guard(false, message.ToStringAndClear());
    }

    internal void Guard(bool ok, string message)
    {
        if (ok) return;
        if (Strict) throw new EngineMisuseException(message);
        if (_reportedFaults.Add("misuse:" + message)) Log.Warn(message);
    }

    // ---- destruction ------------------------------------------------------------------------

    /// <summary>
    /// Destroys an object and its subtree. It counts as absent at once; its components get
    /// OnDisable and OnDestroy, and it leaves the tree, at the end of the frame.
    /// </summary>
    public void Destroy(GameObject? go, float delaySeconds = 0)
    {
        if (!go.Exists()) return;
        if (delaySeconds > 0) { _delayed.Add((go, delaySeconds)); return; }
        MarkDestroyed(go);
        _destroyQueue.Add(go);
    }

    public void Destroy(Component? c, float delaySeconds = 0)
    {
        if (!c.Exists()) return;
        if (delaySeconds > 0) { _delayed.Add((c, delaySeconds)); return; }
        c.IsDestroyed = true;
        _componentDestroyQueue.Add(c);
    }

    /// <summary>Destroys now, within the current step; for scene teardown and tools.</summary>
    public void DestroyImmediate(GameObject? go)
    {
        if (go is null) return;
        if (!go.IsDestroyed) MarkDestroyed(go);
        Teardown(go);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var c in go.ComponentList) c.IsDestroyed = true;
        foreach (var child in go.Transform.Children) MarkDestroyed(child.GameObject);
    }

    private void FlushDestroyed()
    {
        // Teardown may destroy more (an OnDestroy that removes a sibling); loop until quiet.
        for (var guard = 0; guard < 8 && (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0); guard++)
        {
            // Each batch is taken out of its queue first, so teardown can queue the next one.
            if (_componentDestroyQueue.Count > 0)
            {
                var comps = _componentDestroyQueue;
                (_componentDestroyQueue, _componentBatch) = (_componentBatch ?? new(), null);
                try
                {
                    foreach (var c in comps)
                    {
                        FinishComponent(c);
                        c.GameObject.RemoveComponent(c);
                        KeepShed(c);
                    }
                }
                finally
                {
                    comps.Clear();
                    _componentBatch ??= comps;
                }
            }
            if (_destroyQueue.Count > 0)
            {
                var gos = _destroyQueue;
                (_destroyQueue, _destroyBatch) = (_destroyBatch ?? new(), null);
                try
                {
                    foreach (var go in gos)
                    {
                        Teardown(go);
                        KeepSpare(go);
                    }
                }
                finally
                {
                    gos.Clear();
                    _destroyBatch ??= gos;
                }
            }
        }
    }

    private void Teardown(GameObject go)
    {
        TeardownTree(go);
        go.Transform.DetachFromParent();
    }

    private void TeardownTree(GameObject go)
    {
        go._activeInHierarchy = false;
        var kids = Walk.Push(go.Transform.ChildList);
        try { for (var i = kids; i < Walk.Children.Count; i++) TeardownTree(Walk.Children[i].GameObject); }
        finally { Walk.PopChildren(kids); }
        var comps = Walk.Push(go.ComponentList);
        try { for (var i = comps; i < Walk.Components.Count; i++) FinishComponent(Walk.Components[i]); }
        finally { Walk.PopComponents(comps); }
    }

    private void FinishComponent(Component c)
    {
        c.IsDestroyed = true;
        if (c._enabledCalled)
        {
            c._enabledCalled = false;
            Invoke(c, static x => x.OnDisable());
        }
        if (c._awoken) Invoke(c, static x => x.OnDestroy());
        c._awoken = false;
        Coroutines.StopAll(c);
        _updatersDirty = true;
        switch (c)
        {
            case Renderer r: Renderers.Remove(r); break;
            case Camera: Cameras.MarkDead(); break;
            case Canvas: Canvases.MarkDead(); break;
            case Animator: Animators.MarkDead(); break;
        }
        if (c is ParticleEmitter pe)
        {
            Emitters.MarkDead();
            pe.GiveBack();
        }
        if (c is SortingGroup) { SortingGroups--; SortingGroupVersion++; }
        if (c is ClipArea) ClipAreas--;
        Physics.MarkDead(c);
    }

    // ---- lookup -------------------------------------------------------------------------------

    /// <summary>First live object with this name in the active scene (depth-first), or null.</summary>
    public GameObject? FindObject(string name)
    {
        foreach (var root in Scenes.Roots)
        {
            var hit = FindIn(root, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        if (go.IsDestroyed) return null;
        if (go.Name == name) return go;
        foreach (var c in go.Transform.Children)
            if (FindIn(c.GameObject, name) is { } hit) return hit;
        return null;
    }

    /// <summary>Every live component of a type in the active scene, active or not, in tree order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var root in Scenes.Roots)
            if (!root.IsDestroyed) root.GetComponentsInChildren(includeInactive: true, list);
        return list;
    }

    /// <summary>The first enabled camera tagged "MainCamera", else the enabled camera with the lowest depth.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c.GameObject.Tag == "MainCamera") return c;
                if (best is null || c.Depth < best.Depth) best = c;
            }
            return best;
        }
    }

    public void Dispose()
    {
        EndCollections();
        Scenes.UnloadAll();
        FlushDestroyed();
        Ads.Detach();
        Audio.Dispose();
        Store.Dispose();
    }

    internal static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}
