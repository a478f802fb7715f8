namespace Tallyfray.Platform;

/// <summary>
/// Replacement clips for a controller's states: the same state machine with other pictures (one set per
/// appearance). A state's clip is looked up by reference first, then by clip name; otherwise it stays.
/// </summary>
public sealed class AnimatorOverrides
{
    private readonly Dictionary<AnimationClip, AnimationClip> _byClip = new();
    private readonly Dictionary<string, AnimationClip> _byName = new(StringComparer.Ordinal);

    public AnimatorOverrides(string name = "") => Name = name ?? "";

    public string Name { get; }
    public int Count => _byClip.Count + _byName.Count;

    // Animators re-resolve their states' clips when this moves.
    internal int Version { get; private set; }

    /// <summary>Plays <paramref name="replacement"/> wherever <paramref name="original"/> would play; null removes the override.</summary>
    public AnimatorOverrides Set(AnimationClip original, AnimationClip? replacement)
    {
        if (original is null)
        {
            Log.Warn($"animator overrides '{Name}': an override needs an original clip; ignored");
            return this;
        }
        if (replacement is null) _byClip.Remove(original);
        else _byClip[original] = replacement;
        Version++;
        return this;
    }

    /// <summary>Plays <paramref name="replacement"/> wherever a clip named <paramref name="originalName"/> would play; null removes it.</summary>
    public AnimatorOverrides Set(string originalName, AnimationClip? replacement)
    {
        if (originalName is null)
        {
            Log.Warn($"animator overrides '{Name}': an override needs an original clip name; ignored");
            return this;
        }
        if (replacement is null) _byName.Remove(originalName);
        else _byName[originalName] = replacement;
        Version++;
        return this;
    }

    /// <summary>The clip that plays in place of <paramref name="original"/>.</summary>
    public AnimationClip? Resolve(AnimationClip? original)
    {
        if (original is null) return null;
        if (_byClip.TryGetValue(original, out var byClip)) return byClip;
        return _byName.TryGetValue(original.Name, out var byName) ? byName : original;
    }

    public override string ToString() => $"{Name} ({Count} overrides)";
}
