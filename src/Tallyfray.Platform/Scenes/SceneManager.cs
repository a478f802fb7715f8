namespace Tallyfray.Platform;

/// <summary>
/// Scenes are built by code, registered by name and build index, and loaded asynchronously: a load
/// asked for during a frame happens at the start of the next one, or, while a full-screen advert covers
/// the game, at the start of the first frame after the advert's closing reached the game. Objects marked persistent and
/// process-wide statics survive; everything else of the old scene is destroyed.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly List<SceneDefinition> _scenes = new();
    private readonly List<GameObject> _roots = new();
    private readonly List<GameObject> _persistent = new();
    private SceneLoad? _pending;

    internal SceneManager(Engine engine) => _engine = engine;

    public string ActiveName { get; private set; } = "";
    public int ActiveIndex { get; private set; } = -1;
    public IReadOnlyList<SceneDefinition> Registered => _scenes;

    /// <summary>Root objects of the active scene, persistent ones included, in creation order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, int buildIndex, Action<Engine> build)
    {
        if (_scenes.Any(s => s.Name == name || s.BuildIndex == buildIndex))
            throw new EngineMisuseException($"scene '{name}' or build index {buildIndex} is registered twice");
        _scenes.Add(new SceneDefinition(name, buildIndex, build));
    }

    public bool Has(string name) => _scenes.Any(s => s.Name == name);

    public SceneLoad LoadAsync(string name) => Queue(Find(name, -1));

    public SceneLoad LoadAsync(int buildIndex) => Queue(Find(null, buildIndex));

    /// <summary>Reloads the active scene by its build index.</summary>
    public SceneLoad Reload() => LoadAsync(ActiveIndex);

    /// <summary>Builds a scene at once; for hosts starting up and for tests.</summary>
    public void LoadNow(string name)
    {
        var def = Find(name, -1);
        if (def is null) return;
        Switch(def);
    }

    private SceneDefinition? Find(string? name, int index)
    {
        var def = _scenes.FirstOrDefault(s => name is not null ? s.Name == name : s.BuildIndex == index);
        if (def is null)
            _engine.Guard(false, name is not null ? $"no scene named '{name}'" : $"no scene with build index {index}");
        return def;
    }

    private SceneLoad Queue(SceneDefinition? def)
    {
        var op = new SceneLoad(def?.Name ?? "");
        if (def is null) { op.Fail(); return op; }
        // A later request in the same frame wins, as the last word of the player.
        _pending?.Fail();
        _pending = op;
        op.Definition = def;
        return op;
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is null || _engine.Ads.HoldsSceneChange) return;
        var op = _pending;
        _pending = null;
        Switch(op.Definition!);
        op.Complete();
    }

    private void Switch(SceneDefinition def)
    {
        UnloadScene();
        ActiveName = def.Name;
        ActiveIndex = def.BuildIndex;
        def.Build(_engine);
        Loaded?.Invoke(def.Name);
    }

    private void UnloadScene()
    {
        _engine.ForgetSpares();
        _engine.EndCollections();
        foreach (var root in _roots.ToArray())
            if (!root.Persistent) _engine.DestroyImmediate(root);
    }

    internal void UnloadAll()
    {
        _engine.ForgetSpares();
        _engine.EndCollections();
        foreach (var root in _roots.ToArray()) _engine.DestroyImmediate(root);
    }

    /// <summary>Keeps a root object (and its subtree) across scene loads.</summary>
    public void KeepAcrossLoads(GameObject root)
    {
        if (root.Transform.Parent is not null)
            throw new EngineMisuseException($"only root objects can be kept across loads, not '{root.Name}'");
        root.Persistent = true;
    }

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal bool IsRoot(GameObject go) => _roots.Contains(go);

    internal int RootIndex(GameObject go) => _roots.IndexOf(go);
}
