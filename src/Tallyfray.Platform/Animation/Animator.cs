using System.Globalization;

namespace Tallyfray.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object's subtree, with clips swapped by an optional
/// <see cref="AnimatorOverrides"/> set.
/// <para>Timing: the engine calls <see cref="Advance"/> once a frame, after the updates and before the late
/// updates. There the current state's time moves on by the frame's delta × <see cref="Speed"/> × the state's
/// speed, at most one transition is taken, and the pose is sampled. A state entered in that step, or by
/// <see cref="Play"/> since the last one, samples its first pose (time 0, or the time given to Play) in this
/// same frame and raises <see cref="StateEntered"/> after it; its time starts moving in the next frame. So a
/// parameter raised in an update enters its state in the same frame, and the next frame's update sees it.</para>
/// <para>Entering a state with a clip puts every property this animator has driven, but the new clip does
/// not, back to the value it had before any clip moved it; an empty state holds the pose as it is.</para>
/// <para>Paths are bound the first time a clip plays here and cached; call <see cref="Rebind"/> after the
/// objects under the animator change. A path that leads nowhere is logged once and its curve skipped.</para>
/// </summary>
public sealed class Animator : Component
{
    // Float deltas summed over a clip can fall a hair short of its length; without slack it would end a frame late.
    private const double EndSlack = 1e-5;

    private AnimatorController? _controller;
    private float _speed = 1f;

    // Tables sized for the controller's version last seen.
    private int _syncedVersion = -1;
    private int _reportedProblems;
    private AnimatorOverrides? _syncedOverrides;
    private int _overridesVersion;
    // PERF: a reused copy keeps these tables too; a reset sets them aside and the next sync takes them again
    // if they are of the size it needs, so a unit's next life allocates no tables.
    [KeptOnReuse] private bool[] _params = [];
    [KeptOnReuse] private AnimationClip?[] _stateClips = [];
    [KeptOnReuse] private ClipBinding?[] _stateBindings = [];
    [KeptOnReuse] private bool[]? _spareParams;
    [KeptOnReuse] private AnimationClip?[]? _spareClips;
    [KeptOnReuse] private ClipBinding?[]? _spareBindings;

    // Every clip bound so far (the first _boundCount), kept for when a state plays it again. Searched in
    // order like the channels: a unit binds a dozen clips once each, and tables would cost more than the search.
    // PERF: a reused copy keeps both tables (and the binding maps past the count) for its next life.
    [KeptOnReuse] private ClipBinding[] _bound = [];
    private int _boundCount;
    [KeptOnReuse] private AnimatorChannel[] _channels = [];
    private int _channelCount;
    private int _stamp;

    private int _state = -1;
    private double _time;
    // Entered since the last step: sample where it starts, do not advance yet.
    private bool _fresh;
    // Rest values and StateEntered still owed for the current state.
    private bool _entryPending;
    // The current state's clip was swapped: rest values owed, time kept.
    private bool _clipChanged;

    /// <summary>Advance with unscaled time (menus that animate while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised in the animation step of the frame a state is entered, after its first pose. A copy starts with no subscribers.</summary>
    public event Action<Animator, string>? StateEntered;

    /// <summary>Setting another controller restores the rest pose and starts over at its entry state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            RestorePose();
            ClearBindings();
            _controller = value;
            ResetState();
        }
    }

    /// <summary>Swapping the set changes the clips of the states, not the state machine; the current state keeps its time.</summary>
    public AnimatorOverrides? Overrides { get; set; }

    /// <summary>Playback speed, default 1; negative or not a number counts as 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value >= 0 ? value : AnimatorController.RejectSpeed(value, "an animator");
    }

    /// <summary>The current state (layer 0), or "" without a controller or states.</summary>
    public string CurrentStateName => Sync() is { } c && _state >= 0 ? c.States[_state].Name : "";

    /// <summary>The clip the current state plays, after overrides.</summary>
    public AnimationClip? CurrentClip => Sync() is not null && _state >= 0 ? _stateClips[_state] : null;

    /// <summary>
    /// Time in the current state over its clip's length (1 = the end, above 1 while a clip holds or loops).
    /// An empty state counts as one second long; a clip of no length is at 1 at once.
    /// </summary>
    public float NormalizedTime => Sync() is not null && _state >= 0 ? (float)Normalized(_stateClips[_state]) : 0f;

    public void SetBool(string name, bool value)
    {
        var c = Sync();
        if (c is null) { NoController("SetBool", name); return; }
        var i = c.ParameterIndex(name);
        if (i < 0) { UnknownParameter(c, name); return; }
        _params[i] = value;
    }

    public bool GetBool(string name)
    {
        var c = Sync();
        if (c is null) { NoController("GetBool", name); return false; }
        var i = c.ParameterIndex(name);
        if (i < 0) { UnknownParameter(c, name); return false; }
        return _params[i];
    }

    public bool IsInState(string name)
    {
        var c = Sync();
        if (c is null) { NoController("IsInState", name); return false; }
        var i = c.StateIndex(name);
        if (i < 0) { UnknownState(c, name); return false; }
        return i == _state;
    }

    /// <summary>
    /// Jumps to a state now; its first pose and <see cref="StateEntered"/> come in this frame's animation step.
    /// Without <paramref name="normalizedTime"/> a state already playing goes on; with it, it starts over there.
    /// </summary>
    public void Play(string state, float? normalizedTime = null)
    {
        var c = Sync();
        if (c is null) { NoController("Play", state); return; }
        var i = c.StateIndex(state);
        if (i < 0) { UnknownState(c, state); return; }
        if (i == _state && normalizedTime is null) return;
        var n = normalizedTime is { } nt && float.IsFinite(nt) && nt > 0 ? nt : 0.0;
        Begin(i, n * (_stateClips[i]?.Length ?? 1f));
    }

    /// <summary>
    /// Puts the pose back to rest, forgets the bound paths (they bind again against the objects as they are now)
    /// and starts over: entry state, default parameters.
    /// </summary>
    public void Rebind()
    {
        RestorePose();
        ClearBindings();
        ResetState();
    }

    internal void Advance(float dt)
    {
        var c = Sync();
        if (c is null || _state < 0) return;
        if (_fresh) _fresh = false;
        else _time += (double)dt * _speed * c.States[_state].Speed;

        var next = NextState(c, out var ended);
        if (next >= 0)
        {
            // A clip that ran out shows its last pose before the next state's first.
            if (ended) Sample();
            Begin(next, 0);
            _fresh = false;
        }
        if (_entryPending || _clipChanged)
        {
            _clipChanged = false;
            // An empty state holds the pose as it is.
            if (_stateClips[_state] is not null) ApplyRest(Binding(_state));
        }
        Sample();
        if (_entryPending)
        {
            _entryPending = false;
            StateEntered?.Invoke(this, c.States[_state].Name);
        }
    }

    /// <summary>A copy starts fresh: rest pose on its own objects, entry state, default parameters, nothing bound.</summary>
    protected internal override void OnCloned(Component original, CloneMap map)
    {
        var source = (Animator)original;
        // The objects were copied in the original's current pose; give the copy's the rest pose back.
        for (var i = 0; i < source._channelCount; i++)
        {
            var ch = source._channels[i];
            if (!map.Contains(ch.Transform)) continue;
            ch.Transform = map.Remap(ch.Transform);
            if (ch.Renderer is not null)
            {
                if (!map.Contains(ch.Renderer)) continue;
                ch.Renderer = map.Remap(ch.Renderer);
            }
            ch.WriteRest();
        }
        StateEntered = null;
        // MemberwiseClone left these pointing at the original's tables and objects; a reused copy holds its own
        // tables of its last life, emptied here and filled again as its clips bind.
        if (ReferenceEquals(_params, source._params)) _params = [];
        if (ReferenceEquals(_stateClips, source._stateClips)) _stateClips = [];
        if (ReferenceEquals(_stateBindings, source._stateBindings)) _stateBindings = [];
        if (ReferenceEquals(_spareParams, source._spareParams)) _spareParams = null;
        if (ReferenceEquals(_spareClips, source._spareClips)) _spareClips = null;
        if (ReferenceEquals(_spareBindings, source._spareBindings)) _spareBindings = null;
        if (ReferenceEquals(_bound, source._bound)) _bound = [];
        _boundCount = 0;
        if (ReferenceEquals(_channels, source._channels)) _channels = [];
        else Array.Clear(_channels);
        _channelCount = 0;
        ResetState();
    }

    // ---- state machine ------------------------------------------------------------------------

    private AnimatorController? Sync()
    {
        var c = _controller;
        if (c is null) return null;
        if (c.Version != _syncedVersion) Resync(c);
        if (!ReferenceEquals(Overrides, _syncedOverrides) || (Overrides is { } o && o.Version != _overridesVersion))
            ResolveClips(c);
        if (_state < 0 && c.States.Count > 0) Begin(c.EntryIndex, 0);
        return c;
    }

    private void Resync(AnimatorController c)
    {
        var n = c.Parameters.Count;
        if (_params.Length != n)
        {
            // Parameters are only ever appended, so the values set so far keep their places.
            var p = _params.Length == 0 && _spareParams?.Length == n ? _spareParams : new bool[n];
            var keep = Math.Min(n, _params.Length);
            Array.Copy(_params, p, keep);
            for (var i = keep; i < n; i++) p[i] = c.DefaultOf(i);
            _params = p;
        }
        var s = c.States.Count;
        if (_stateClips.Length == 0 && _spareClips?.Length == s && _spareBindings?.Length == s)
        {
            (_stateClips, _stateBindings) = (_spareClips, _spareBindings);
            Array.Clear(_stateClips);
            Array.Clear(_stateBindings);
        }
        else if (_stateClips.Length != s)
        {
            Array.Resize(ref _stateClips, s);
            Array.Resize(ref _stateBindings, s);
        }
        _syncedVersion = c.Version;
        ResolveClips(c);
        if (c.Problems.Count > _reportedProblems)
        {
            var problem = c.Problems[_reportedProblems];
            _reportedProblems = c.Problems.Count;
            Engine.Guard(false, $"Animator on '{Name}': {problem}");
        }
    }

    private void ResolveClips(AnimatorController c)
    {
        var before = _state >= 0 ? _stateClips[_state] : null;
        var o = Overrides;
        for (var i = 0; i < _stateClips.Length; i++)
        {
            var clip = c.States[i].Clip;
            _stateClips[i] = o is null ? clip : o.Resolve(clip);
        }
        _syncedOverrides = o;
        _overridesVersion = o?.Version ?? 0;
        if (_state >= 0 && !ReferenceEquals(before, _stateClips[_state])) _clipChanged = true;
    }

    private void Begin(int state, double time)
    {
        _state = state;
        _time = time;
        _fresh = true;
        _entryPending = true;
        _clipChanged = false;
    }

    private int NextState(AnimatorController c, out bool ended)
    {
        var state = c.States[_state];
        var clip = _stateClips[_state];
        var norm = Normalized(clip);
        ended = clip is not null && !clip.Loop && _time >= clip.Length - EndSlack;

        var any = c.AnyStateList;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.To.Index != _state && Passes(t, norm)) return t.To.Index;
        }
        var own = state.TransitionList;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (Passes(t, norm)) return t.To.Index;
        }
        // The entry state holds an ended clip: returning to itself would restart it every frame.
        if (ended && !state.HoldLastFrame && !state.HasExitTimeTransition && _state != c.EntryIndex) return c.EntryIndex;
        return -1;
    }

    private bool Passes(AnimatorTransition t, double norm) =>
        (t.ParameterIndex < 0 || _params[t.ParameterIndex] == t.Value)
        && (float.IsNaN(t.ExitTimeOrNaN) || norm >= t.ExitTimeOrNaN - EndSlack);

    private double Normalized(AnimationClip? clip)
    {
        if (clip is null) return _time;
        var length = clip.Length;
        return length > 0 ? _time / length : 1.0;
    }

    private void ResetState()
    {
        _syncedVersion = -1;
        _reportedProblems = 0;
        _syncedOverrides = null;
        _overridesVersion = 0;
        if (_params.Length > 0) _spareParams = _params;
        if (_stateClips.Length > 0) (_spareClips, _spareBindings) = (_stateClips, _stateBindings);
        _params = [];
        _stateClips = [];
        _stateBindings = [];
        _state = -1;
        _time = 0;
        _fresh = false;
        _entryPending = false;
        _clipChanged = false;
    }

    // ---- pose ---------------------------------------------------------------------------------

    private void Sample()
    {
        var clip = _stateClips[_state];
        if (clip is null) return;
        var binding = Binding(_state)!;
        var length = clip.Length;
        var t = length <= 0 ? 0f : clip.Loop ? (float)(_time % length) : (float)Math.Min(_time, length);
        var curves = clip.CurveList;
        var map = binding.Channels;
        for (var i = 0; i < map.Length; i++)
        {
            var ci = map[i];
            if (ci < 0) continue;
            var curve = curves[i];
            ref readonly var ch = ref _channels[ci];
            if (curve.Property == AnimatedProperty.Sprite) ch.WriteSprite(curve.EvaluateSprite(t));
            else ch.Write(curve.Evaluate(t));
        }
    }

    // Every driven channel the clip does not drive goes back to rest.
    private void ApplyRest(ClipBinding? binding)
    {
        if (_channelCount == 0 || binding is null) return;
        var stamp = ++_stamp;
        var map = binding.Channels;
        for (var i = 0; i < map.Length; i++)
            if (map[i] >= 0) _channels[map[i]].Stamp = stamp;
        for (var i = 0; i < _channelCount; i++)
            if (_channels[i].Stamp != stamp) _channels[i].WriteRest();
    }

    private void RestorePose()
    {
        for (var i = 0; i < _channelCount; i++) _channels[i].WriteRest();
    }

    private void ClearBindings()
    {
        _bound = [];
        _boundCount = 0;
        _channels = [];
        _channelCount = 0;
        Array.Clear(_stateBindings);
    }

    // ---- binding ------------------------------------------------------------------------------

    private ClipBinding? Binding(int state)
    {
        var clip = _stateClips[state];
        if (clip is null) return null;
        var b = _stateBindings[state];
        if (b is not null && ReferenceEquals(b.Clip, clip) && b.Version == clip.Version) return b;
        var at = 0;
        while (at < _boundCount && !ReferenceEquals(_bound[at].Clip, clip)) at++;
        b = at < _boundCount ? _bound[at] : null;
        if (b is null || b.Version != clip.Version)
        {
            // A slot past the count holds a binding of this animator's last life, free to be filled again.
            var spare = at == _boundCount && at < _bound.Length ? _bound[at] : null;
            b = Bind(clip, spare);
            if (at == _boundCount)
            {
                if (_boundCount == _bound.Length) Array.Resize(ref _bound, Math.Max(4, _boundCount * 2));
                _boundCount++;
            }
            _bound[at] = b;
        }
        _stateBindings[state] = b;
        return b;
    }

    private ClipBinding Bind(AnimationClip clip, ClipBinding? spare)
    {
        var curves = clip.CurveList;
        var map = spare is not null && spare.Channels.Length == curves.Count ? spare.Channels : new int[curves.Count];
        for (var i = 0; i < map.Length; i++) map[i] = ChannelFor(clip, curves[i]);
        if (spare is null) return new ClipBinding(clip, clip.Version, map);
        spare.Rebind(clip, clip.Version, map);
        return spare;
    }

    private int ChannelFor(AnimationClip clip, AnimationCurve curve)
    {
        var target = Resolve(Transform, curve.Path);
        if (target is null)
        {
            Log.WarnOnce($"anim-path:{clip.Name}:{curve.Path}:{Name}",
                $"animation clip '{clip.Name}' on '{Name}': no object at path '{curve.Path}'; its {curve.Property} curve is skipped");
            return -1;
        }
        SpriteRenderer? renderer = null;
        object key = target;
        if (curve.Property is AnimatedProperty.Sprite or AnimatedProperty.Alpha)
        {
            renderer = target.GameObject.GetComponent<SpriteRenderer>();
            if (renderer is null)
            {
                Log.WarnOnce($"anim-renderer:{clip.Name}:{curve.Path}:{Name}",
                    $"animation clip '{clip.Name}' on '{Name}': '{target.Name}' at path '{curve.Path}' has no sprite renderer; its {curve.Property} curve is skipped");
                return -1;
            }
            key = renderer;
        }
        for (var i = 0; i < _channelCount; i++)
        {
            ref readonly var ch = ref _channels[i];
            if (ch.Property == curve.Property && ReferenceEquals(ch.Key, key)) return i;
        }
        if (_channelCount == _channels.Length)
        {
            // Animators of one controller drive about as many properties each: the first table is sized
            // for what the busiest of them needed, so it is not grown again and again.
            var hint = _controller?.ChannelHint ?? 0;
            Array.Resize(ref _channels, Math.Max(Math.Max(8, _channelCount * 2), hint));
        }
        _channels[_channelCount] = AnimatorChannel.Capture(target, renderer, curve.Property);
        _channelCount++;
        if (_controller is { } c && c.ChannelHint < _channelCount) c.ChannelHint = _channelCount;
        return _channelCount - 1;
    }

    // Child names separated by '/', or "#i" for the child at index i; empty parts are skipped.
    private static Transform? Resolve(Transform root, string path)
    {
        if (string.IsNullOrEmpty(path)) return root;
        var t = root;
        // Walked as spans: every unit binds its clips when it first plays them, and this allocates nothing.
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var cut = rest.IndexOf('/');
            var part = cut < 0 ? rest : rest[..cut];
            rest = cut < 0 ? default : rest[(cut + 1)..];
            if (part.Length == 0) continue;
            Transform? next = null;
            if (part[0] == '#' && int.TryParse(part[1..], NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            {
                if (index < t.ChildCount) next = t.GetChild(index);
            }
            else
            {
                for (var i = 0; i < t.ChildCount; i++)
                {
                    var child = t.GetChild(i);
                    if (!child.GameObject.IsDestroyed && part.SequenceEqual(child.Name)) { next = child; break; }
                }
            }
            if (next is null || next.GameObject.IsDestroyed) return null;
            t = next;
        }
        return t;
    }

    // ---- misuse -------------------------------------------------------------------------------

    private void NoController(string call, string name) =>
        Engine.Guard(false, $"Animator on '{Name}' has no controller; {call}(\"{name}\") ignored");

    private void UnknownParameter(AnimatorController c, string name) =>
        Engine.Guard(false, $"Animator on '{Name}': controller '{c.Name}' has no parameter '{name}'");

    private void UnknownState(AnimatorController c, string name) =>
        Engine.Guard(false, $"Animator on '{Name}': controller '{c.Name}' has no state '{name}'");
}
