using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// A node of the scene tree. Objects are addressed by child index because the game's layouts are
/// written that way ("child 2 of child 1 of go_menu"); see <see cref="Child(int[])"/>.
/// </summary>
public sealed class GameObject
{
    // Sized when the first component comes (or exactly, for a copy): a bare node allocates no array.
    private List<Component> _components = new();
    private bool _activeSelf = true;
    internal bool _activeInHierarchy;

    /// <summary>Creates an object at the root of the active scene (or under <paramref name="parent"/>).</summary>
    public GameObject(Engine engine, string name = "GameObject", Transform? parent = null)
        : this(engine, name, parent, template: parent?.GameObject.IsTemplate ?? false)
    {
    }

    internal GameObject(Engine engine, string name, Transform? parent, bool template)
    {
        Engine = engine;
        Name = name;
        IsTemplate = template;
        Transform = new Transform(this);
        Id = engine.NextObjectId();
        if (parent is not null)
        {
            Layer = parent.GameObject.Layer;
            Transform.AttachTo(parent, -1);
            _activeInHierarchy = parent.GameObject._activeInHierarchy;
        }
        else
        {
            _activeInHierarchy = !template;
            if (!template) engine.Scenes.AddRoot(this);
        }
    }

    /// <summary>
    /// Creates an object outside every scene that never runs: a template to copy with
    /// <see cref="Engine.Instantiate(GameObject, Transform?)"/>. Its children made through
    /// <see cref="AddChild"/> are templates too.
    /// </summary>
    public static GameObject CreateTemplate(Engine engine, string name) => new(engine, name, null, template: true);

    public Engine Engine { get; }
    public string Name { get; set; }
    public Transform Transform { get; private set; }
    private int _layer;

    public int Layer
    {
        get => _layer;
        set
        {
            _layer = value;
            foreach (var c in _components)
                if (c is Renderer r) r._layer = value;
        }
    }
    public string Tag { get; set; } = "";
    public bool IsTemplate { get; private set; }
    private bool _destroyed;

    public bool IsDestroyed
    {
        get => _destroyed;
        internal set => _destroyed = Transform._objectDestroyed = value;
    }
    internal int Id { get; private set; }
    internal bool Persistent { get; set; }

    /// <summary>On a template: what its copies may take from its destroyed copies (see <see cref="CopyReuse"/>).</summary>
    public CopyReuse Reuse { get; set; }

    /// <summary>On a template that reuses: how many destroyed copies wait at most (the rest are let go).</summary>
    public int SparesKept { get; set; } = 16;

    // The template a copy was made from, when that template reuses; its destroyed copies wait in Spares.
    internal GameObject? CopiedFrom { get; set; }
    internal List<GameObject>? Spares { get; set; }
    // Components destroyed during the life of a copy that may be taken again, for its next life.
    internal List<Component>? Shed { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active; templates are never active in the hierarchy.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    internal List<Component> ComponentList => _components;
    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        var parentActive = Transform.Parent is { } p ? p.GameObject._activeInHierarchy : !IsTemplate;
        var now = parentActive && _activeSelf && !IsDestroyed;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        // Enable callbacks run parent first, disable too, as the tree is walked.
        var walk = Engine.Walk;
        var comps = walk.Push(_components);
        try { for (var i = comps; i < walk.Components.Count; i++) walk.Components[i].OnActiveChanged(); }
        finally { walk.PopComponents(comps); }
        var kids = walk.Push(Transform.ChildList);
        try { for (var i = kids; i < walk.Children.Count; i++) walk.Children[i].GameObject.RefreshActive(); }
        finally { walk.PopChildren(kids); }
    }

    public GameObject AddChild(string name) => new(Engine, name, Transform, IsTemplate);

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds an already-built component (used when a component needs constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        Engine.Guard(!IsDestroyed, $"AddComponent<{c.GetType().Name}> on destroyed object '{Name}'");
        c.Bind(this);
        _components.Add(c);
        Engine.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        if (IsDestroyed)
        {
            Engine.Guard(false, $"GetComponent<{typeof(T).Name}> on destroyed object '{Name}'");
            return null;
        }
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>Searches this object, then its parents.</summary>
    public T? GetComponentInParent<T>(bool includeSelf = true) where T : class
    {
        for (var t = includeSelf ? Transform : Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>Depth-first search of this object and its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        if (GetComponent<T>() is { } found) return found;
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponentInChildren<T>(includeInactive) is { } deep) return deep;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null) where T : class
    {
        results ??= new List<T>();
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return results;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(includeInactive, results);
        return results;
    }

    /// <summary>
    /// Follows a path of child indices: <c>go.Child(1, 2, 1)</c> is child 1 of child 2 of child 1.
    /// A broken path fails with a message naming the path and the depth where it broke.
    /// </summary>
    public GameObject Child(params int[] path)
    {
        var t = Transform;
        for (var depth = 0; depth < path.Length; depth++)
        {
            var i = path[depth];
            if (i < 0 || i >= t.ChildCount)
                throw new EnginePathException(
                    $"path {Name}/{string.Join('/', path)} breaks at depth {depth}: '{t.GameObject.Name}' has {t.ChildCount} children, no child {i}");
            t = t.GetChild(i);
        }
        return t.GameObject;
    }

    /// <summary>Finds a descendant by a '/'-separated path of names ("Panel/Title"), or null.</summary>
    public GameObject? Find(string namePath) => Transform.Find(namePath)?.GameObject;

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    // A destroyed object taken again for a copy of template: a new identity number, the template's
    // settings, and detached (as a template) until the whole copy is wired.
    internal void Revive(GameObject template, int id)
    {
        Id = id;
        Name = template.Name;
        Layer = template.Layer;
        Tag = template.Tag;
        IsTemplate = true;
        IsDestroyed = false;
        Persistent = false;
        CopiedFrom = null;
        _activeSelf = template._activeSelf;
        _activeInHierarchy = false;
        Transform.SetLocalsFrom(template.Transform);
    }

    // A destroyed copy's transform, parts and components under a new identity, for their next life: a
    // reference kept to this object still finds it destroyed, alone on a transform of its own where it was.
    internal GameObject Rehome()
    {
        var next = new GameObject(Engine, Name, null, template: true);
        (next.Transform, Transform) = (Transform, next.Transform);
        next.Transform.GameObject = next;
        Transform.GameObject = this;
        Transform.SetLocalsFrom(next.Transform);
        (next._components, _components) = (_components, next._components);
        (next.Shed, Shed) = (Shed, null);
        // The flag's copy on the transform this one has now.
        IsDestroyed = true;
        return next;
    }

    internal void MakeLive()
    {
        IsTemplate = false;
        foreach (var child in Transform.Children) child.GameObject.MakeLive();
    }

    // After a copy joins the scene: compute activity top-down and wake what is live.
    internal void RefreshActiveTree()
    {
        var parentActive = Transform.Parent is not { } p || p.GameObject._activeInHierarchy;
        _activeInHierarchy = parentActive && _activeSelf && !IsDestroyed;
        var walk = Engine.Walk;
        var comps = walk.Push(_components);
        try { for (var i = comps; i < walk.Components.Count; i++) walk.Components[i].OnActiveChanged(); }
        finally { walk.PopComponents(comps); }
        var kids = walk.Push(Transform.ChildList);
        try { for (var i = kids; i < walk.Children.Count; i++) walk.Children[i].GameObject.RefreshActiveTree(); }
        finally { walk.PopChildren(kids); }
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }
}
