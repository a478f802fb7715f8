namespace Tallyfray.Platform;

/// <summary>
/// A shared state machine: named states with clips, boolean parameters and transitions between states.
/// Built once in code and shared by every animator that plays it.
/// <para>Each <see cref="Animator.Advance"/> takes at most one transition: the any-state transitions in the
/// order added, then those of the current state. With none, a non-looping clip that has ended returns to
/// the entry state, unless its state holds its last frame, has an exit-time transition of its own, or is
/// the entry state itself (which then holds).</para>
/// <para>Bad building input (an unknown state, a duplicate name) is logged, skipped and kept in
/// <see cref="Problems"/>; an animator given the controller reports the first problem through the
/// engine's guard, so it throws in strict mode.</para>
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly List<string> _parameters = new();
    private readonly List<bool> _defaults = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly List<string> _problems = new();
    private string? _entry;

    public AnimatorController(string name = "") => Name = name ?? "";

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<string> Parameters => _parameters;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>Where animators start and where ended clips return; the first state added unless set.</summary>
    public string? EntryState
    {
        get => _entry ?? (_states.Count > 0 ? _states[0].Name : null);
        set
        {
            if (value is not null && !_stateIndex.ContainsKey(value))
            {
                Problem($"entry state '{value}' is not a state; the entry stays '{EntryState}'");
                return;
            }
            _entry = value;
            Touch();
        }
    }

    // Animators compare this to resize their per-state and per-parameter tables.
    internal int Version { get; private set; }

    /// <summary>The most properties one animator of this controller has driven; sizes the next one's table.</summary>
    internal int ChannelHint { get; set; }
    internal int EntryIndex => _entry is not null ? _stateIndex[_entry] : 0;
    internal List<AnimatorTransition> AnyStateList => _anyState;

    /// <summary>
    /// A controller whose states each enter when the parameter of the same name rises; the first state is the entry.
    /// </summary>
    public static AnimatorController ForParameters(string name, params (string State, AnimationClip? Clip)[] states)
    {
        var c = new AnimatorController(name);
        foreach (var (state, clip) in states ?? []) c.AddState(state, clip);
        return c.AddTriggerStates();
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        name ??= "";
        if (_stateIndex.TryGetValue(name, out var existing))
        {
            Problem($"state '{name}' is added twice; the first one stays");
            return _states[existing];
        }
        var s = new AnimatorState(this, _states.Count, name, clip, speed);
        _stateIndex[name] = s.Index;
        _states.Add(s);
        Touch();
        return s;
    }

    public AnimatorState? FindState(string name) =>
        name is not null && _stateIndex.TryGetValue(name, out var i) ? _states[i] : null;

    public void AddParameter(string name, bool defaultValue = false)
    {
        if (name is null) { Problem("a parameter needs a name"); return; }
        if (_parameterIndex.TryGetValue(name, out var i)) { _defaults[i] = defaultValue; Touch(); return; }
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(name);
        _defaults.Add(defaultValue);
        Touch();
    }

    public bool HasParameter(string name) => name is not null && _parameterIndex.ContainsKey(name);

    /// <summary>
    /// Adds a transition from <paramref name="from"/> (null: any state) to <paramref name="to"/> when the
    /// parameter <paramref name="condition"/> (declared here if new; null: no condition) equals
    /// <paramref name="value"/> and, with <paramref name="exitTime"/>, once the source state's normalized
    /// time reaches it. Returns null when the input cannot make a transition.
    /// </summary>
    public AnimatorTransition? AddTransition(string? from, string to, string? condition, bool value = true, float? exitTime = null)
    {
        AnimatorState? source = null;
        if (from is not null && (source = FindState(from)) is null)
        {
            Problem($"transition from unknown state '{from}' to '{to}' skipped");
            return null;
        }
        var target = FindState(to);
        if (target is null)
        {
            Problem($"transition from '{from ?? "(any)"}' to unknown state '{to}' skipped");
            return null;
        }
        if (condition is null && exitTime is null)
        {
            Problem($"transition from '{from ?? "(any)"}' to '{to}' has neither a condition nor an exit time; skipped");
            return null;
        }
        if (exitTime is { } e && (!float.IsFinite(e) || e < 0))
        {
            Problem($"transition from '{from ?? "(any)"}' to '{to}': exit time {e} is not a normalized time >= 0; skipped");
            return null;
        }
        var p = -1;
        if (condition is not null)
        {
            if (!_parameterIndex.ContainsKey(condition)) AddParameter(condition);
            p = _parameterIndex[condition];
        }
        var t = new AnimatorTransition(source, target, condition, p, value, exitTime);
        if (source is null) _anyState.Add(t);
        else source.AddTransition(t);
        Touch();
        return t;
    }

    /// <summary>
    /// For each named state (none named: every state), declares a parameter of the same name and a
    /// transition from any state that enters the state when the parameter rises. Pairs already there are kept.
    /// </summary>
    public AnimatorController AddTriggerStates(params string[] states)
    {
        if (states is null || states.Length == 0)
        {
            for (var i = 0; i < _states.Count; i++) AddTrigger(_states[i].Name);
        }
        else
        {
            foreach (var s in states) AddTrigger(s);
        }
        return this;
    }

    private void AddTrigger(string state)
    {
        if (FindState(state) is null)
        {
            Problem($"trigger for unknown state '{state}' skipped");
            return;
        }
        foreach (var t in _anyState)
            if (t.To.Name == state && t.Parameter == state && t.Value && t.ExitTime is null) return;
        AddTransition(null, state, state);
    }

    internal int StateIndex(string? name) => name is not null && _stateIndex.TryGetValue(name, out var i) ? i : -1;

    internal int ParameterIndex(string? name) => name is not null && _parameterIndex.TryGetValue(name, out var i) ? i : -1;

    internal bool DefaultOf(int parameter) => _defaults[parameter];

    internal void Touch() => Version++;

    private void Problem(string message)
    {
        var line = $"animator controller '{Name}': {message}";
        _problems.Add(line);
        Log.Warn(line);
    }

    internal static float RejectSpeed(float value, string owner)
    {
        Log.WarnOnce("animator-speed:" + owner, $"animation speed {value} for {owner} is not a number >= 0; using 0");
        return 0f;
    }

    public override string ToString() => $"{Name} ({_states.Count} states)";
}
