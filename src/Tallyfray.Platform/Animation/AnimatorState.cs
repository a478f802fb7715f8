namespace Tallyfray.Platform;

/// <summary>A named state of an <see cref="AnimatorController"/>: a clip (or none: an empty state that holds) and its playback.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private AnimationClip? _clip;
    private float _speed = 1f;

    internal AnimatorState(AnimatorController controller, int index, string name, AnimationClip? clip, float speed)
    {
        Controller = controller;
        Index = index;
        Name = name;
        _clip = clip;
        Speed = speed;
    }

    public AnimatorController Controller { get; }
    public string Name { get; }
    internal int Index { get; }

    /// <summary>The clip before any override set; null holds the pose as it is.</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            Controller.Touch();
        }
    }

    /// <summary>Multiplies the animator's speed while in this state.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value >= 0 ? value : AnimatorController.RejectSpeed(value, $"state '{Name}'");
    }

    /// <summary>A non-looping clip stays in this state frozen on its last frame instead of returning to the entry state.</summary>
    public bool HoldLastFrame { get; set; }

    public bool Loop => _clip?.Loop ?? false;

    /// <summary>Transitions out of this state, tried in order after the any-state transitions.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    // An exit-time transition decides where the clip goes when it ends, so the return to the entry state is off.
    internal bool HasExitTimeTransition { get; private set; }

    internal List<AnimatorTransition> TransitionList => _transitions;

    internal void AddTransition(AnimatorTransition t)
    {
        _transitions.Add(t);
        if (t.ExitTime.HasValue) HasExitTimeTransition = true;
    }

    public override string ToString() => Name;
}
