namespace Tallyfray.Platform;

/// <summary>A reusable, growable buffer of draw commands for one camera, so a frame allocates nothing.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    private ulong[] _keys = new ulong[256];
    private int[] _order = new int[256];
    private DrawCommand[] _scratch = new DrawCommand[256];
    private readonly KeyComparer _comparer;

    public DrawList() => _comparer = new KeyComparer(this);

    public int Count { get; private set; }
    public ReadOnlySpan<DrawCommand> Items => _items.AsSpan(0, Count);
    public ref DrawCommand this[int i] => ref _items[i];

    public void Clear() => Count = 0;

    internal ref DrawCommand Add(ulong sortKey)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _order, Count * 2);
            Array.Resize(ref _scratch, Count * 2);
        }
        _keys[Count] = sortKey;
        _items[Count] = default;
        return ref _items[Count++];
    }

    /// <summary>Sorts the commands from <paramref name="start"/> on by key; equal keys keep insertion order.</summary>
    internal void SortFrom(int start)
    {
        var n = Count - start;
        if (n < 2) return;
        for (var i = 0; i < n; i++) _order[i] = start + i;
        // PERF: sort indices by (key, index) with a cached comparer: stable and allocation-free.
        Array.Sort(_order, 0, n, _comparer);
        for (var i = 0; i < n; i++) _scratch[i] = _items[_order[i]];
        Array.Copy(_scratch, 0, _items, start, n);
    }

    private sealed class KeyComparer(DrawList list) : IComparer<int>
    {
        public int Compare(int a, int b)
        {
            var c = list._keys[a].CompareTo(list._keys[b]);
            return c != 0 ? c : a.CompareTo(b);
        }
    }
}
