namespace Tallyfray.Platform;

/// <summary>Originals to copies for one instantiate call; references outside the copied subtree map to themselves.</summary>
public sealed class CloneMap
{
    internal readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);

    public T Remap<T>(T original) where T : class =>
        Map.TryGetValue(original, out var copy) ? (T)copy : original;

    public bool Contains(object original) => Map.ContainsKey(original);
}
