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
    public AnimatorOverrides Set(AnimationClip original, AnimationClip? replacement) => Put(_byClip, original, replacement, "an original clip");

    /// <summary>Plays <paramref name="replacement"/> wherever a clip named <paramref name="originalName"/> would play; null removes it.</summary>
    public AnimatorOverrides Set(string originalName, AnimationClip? replacement) => Put(_byName, originalName, replacement, "an original clip name");

    private AnimatorOverrides Put<TKey>(Dictionary<TKey, AnimationClip> map, TKey? key, AnimationClip? replacement, string needs)
        where TKey : notnull
    {
        if (key is null)
        {
            Log.Warn($"animator overrides '{Name}': an override needs {needs}; ignored");
            return this;
        }
        if (replacement is null) map.Remove(key);
        else map[key] = replacement;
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
