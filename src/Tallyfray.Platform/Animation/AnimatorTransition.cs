namespace Tallyfray.Platform;

/// <summary>
/// Leaves a state (or any state) for <see cref="To"/> when the parameter holds <see cref="Value"/> and,
/// if set, the state's normalized time has reached <see cref="ExitTime"/>. A transition from any state
/// never re-enters the state the animator is already in.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, string? parameter, int parameterIndex, bool value, float? exitTime)
    {
        From = from;
        To = to;
        Parameter = parameter;
        ParameterIndex = parameterIndex;
        Value = value;
        ExitTime = exitTime;
        ExitTimeOrNaN = exitTime ?? float.NaN;
    }

    /// <summary>Null: from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    /// <summary>Null: no condition (an exit-time transition).</summary>
    public string? Parameter { get; }
    public bool Value { get; }
    /// <summary>Normalized time of the source state (1 = the end of its clip) at which the transition may fire.</summary>
    public float? ExitTime { get; }

    internal int ParameterIndex { get; }
    // PERF: read every frame for every animator; a plain float avoids the nullable unwrap.
    internal float ExitTimeOrNaN { get; }

    public override string ToString() =>
        $"{From?.Name ?? "(any)"} -> {To.Name}{(Parameter is null ? "" : $" when {Parameter}={Value}")}{(ExitTime is { } e ? $" at {e}" : "")}";
}
