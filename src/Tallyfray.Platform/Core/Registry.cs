namespace Tallyfray.Platform;

/// <summary>
/// A list of live components of one kind, in creation order. Additions during iteration are appended and
/// seen from the next pass; removals only mark, and <see cref="Compact"/> sweeps them at one point of the frame.
/// </summary>
internal sealed class Registry<T> where T : Component
{
    private readonly List<T> _items = new();
    private bool _hasDead;

    public int Count => _items.Count;
    public T this[int i] => _items[i];
    public List<T> Items => _items;

    public void Add(T item) => _items.Add(item);

    public void MarkDead() => _hasDead = true;

    public void Compact()
    {
        if (!_hasDead) return;
        _items.RemoveAll(static c => c.IsDestroyed);
        _hasDead = false;
    }

    public void Clear() => _items.Clear();
}
