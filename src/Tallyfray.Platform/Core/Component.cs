using System.Collections;

namespace Tallyfray.Platform;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>. Game behaviours derive from <see cref="Behaviour"/>.
/// <para>Frame order, written once in <see cref="Engine.Frame"/>:</para>
/// <list type="number">
/// <item>a pending scene load is carried out;</item>
/// <item>the pointer is routed: UI buttons get their clicks, taps on world colliders reach <see cref="OnTap"/>;</item>
/// <item><see cref="Start"/> for every enabled component that has not started yet, including those created during the previous frame;</item>
/// <item><see cref="Update"/> of every started component, in creation order; then coroutines;</item>
/// <item>animators and particle emitters advance (so an update sees last frame's animation state);</item>
/// <item><see cref="LateUpdate"/>, in creation order: it always sees this frame's updates;</item>
/// <item>the fixed physics steps the frame's scaled time owes (capped), each followed by its <see cref="OnContact"/> callbacks;
/// only bodies and colliders that have started take part, so an object made during this frame's updates
/// joins physics in the next frame, after its start has set it up;</item>
/// <item>delayed destructions that came due, then the destruction of everything destroyed this frame (<see cref="OnDestroy"/>);</item>
/// <item>drawing, by the host.</item>
/// </list>
/// Objects created during a frame get <see cref="Awake"/> and <see cref="OnEnable"/> at once and their
/// <see cref="Start"/> in the next frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;
    internal bool _awoken;
    internal bool _started;
    internal bool _startQueued;
    internal bool _enabledCalled;
    internal int _seq;

    public GameObject GameObject => _gameObject ?? throw new EngineMisuseException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;
    public Engine Engine => GameObject.Engine;
    public bool IsDestroyed { get; internal set; }
    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnActiveChanged();
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is { } go && go._activeInHierarchy;

    internal void Bind(GameObject go)
    {
        _gameObject = go;
        if (this is Renderer r) r._layer = go.Layer;
    }

    /// <summary>The object this is attached to, or null; for hot paths that must not throw.</summary>
    internal GameObject? BoundObject => _gameObject;

    internal bool IsAttached => _gameObject is not null;

    // Called when the enabled flag or the object's hierarchy activity changes.
    internal void OnActiveChanged()
    {
        if (_gameObject is null || _gameObject.IsTemplate) return;
        var live = IsActiveAndEnabled;
        if (live && !_awoken)
        {
            _awoken = true;
            Engine.Invoke(this, static c => c.Awake());
        }
        if (live && !_enabledCalled)
        {
            _enabledCalled = true;
            if (this is Renderer r) Engine.Renderers.Add(r);
            Engine.Invoke(this, static c => c.OnEnable());
        }
        else if (!live && _enabledCalled)
        {
            _enabledCalled = false;
            if (this is Renderer r) Engine.Renderers.Remove(r);
            Engine.Invoke(this, static c => c.OnDisable());
        }
        // OnEnable may have switched it off again; only a component still live waits for its start.
        if (!_started && !_startQueued && IsActiveAndEnabled) Engine.QueueStart(this);
    }

    /// <summary>Once, when the component first becomes live (created on an active object, or first activated).</summary>
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    /// <summary>Once, at the start of the first frame in which the component is live, before its first update.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>A physics contact began between this object's collider and another.</summary>
    protected internal virtual void OnContact(Contact contact) { }
    /// <summary>The pointer went down on this object's collider, with no UI element in the way.</summary>
    protected internal virtual void OnTap() { }

    /// <summary>
    /// After a copy: the clone was made with MemberwiseClone and its references into the copied subtree
    /// remapped; override to deep-copy private mutable state (lists, dictionaries) the copy must not share.
    /// </summary>
    protected internal virtual void OnCloned(Component original, CloneMap map) { }

    internal Component CloneRaw()
    {
        var c = (Component)MemberwiseClone();
        c._gameObject = null;
        c._awoken = false;
        c._started = false;
        c._startQueued = false;
        c._enabledCalled = false;
        c.IsDestroyed = false;
        return c;
    }

    // A reused component takes the template's state, as a fresh clone of it would.
    internal void ResetFrom(Component template)
    {
        FieldCopier.Copy(template, this);
        _enabled = template._enabled;
        _gameObject = null;
        _awoken = false;
        _started = false;
        _startQueued = false;
        _enabledCalled = false;
        IsDestroyed = false;
    }

    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine is not null) CoroutineRunner.Stop(routine); }
    public void StopAllCoroutines() => Engine.Coroutines.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>(bool includeSelf = true) where T : class => GameObject.GetComponentInParent<T>(includeSelf);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name ?? "(none)"}";
}
