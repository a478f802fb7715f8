namespace Tallyfray.Platform;

/// <summary>A reusable, growable buffer of draw commands for one camera, so a frame allocates nothing.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    private ulong[] _keys = new ulong[256];
    private int[] _ties = new int[256];
    private SortEntry[] _order = new SortEntry[256];
    private SortEntry[] _merged = new SortEntry[256];
    private DrawCommand[] _scratch = new DrawCommand[256];
    // Where the commands of renderers new this frame begin, or -1: the rest come in last frame's draw order.
    private int _newFrom = -1;

    public int Count { get; private set; }
    public ReadOnlySpan<DrawCommand> Items => _items.AsSpan(0, Count);
    public ref DrawCommand this[int i] => ref _items[i];

    public void Clear()
    {
        Count = 0;
        _newFrom = -1;
    }

    /// <summary>The commands added from here on come from renderers that were not drawn last frame.</summary>
    internal void MarkNew()
    {
        if (_newFrom < 0) _newFrom = Count;
    }

    /// <summary>The sort key of the command at <paramref name="i"/>.</summary>
    internal ulong KeyAt(int i) => _keys[i];

    /// <summary>The engine whose renderers fill this list.</summary>
    internal Engine? Engine { get; set; }

    /// <summary>Breaks ties between equal keys: the creation order of the renderer adding commands now.</summary>
    internal int Tie { get; set; }

    internal ref DrawCommand Add(ulong sortKey)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _ties, Count * 2);
            Array.Resize(ref _order, Count * 2);
            Array.Resize(ref _merged, Count * 2);
            Array.Resize(ref _scratch, Count * 2);
        }
        _keys[Count] = sortKey;
        _ties[Count] = Tie;
        _items[Count] = default;
        return ref _items[Count++];
    }

    /// <summary>Sorts the commands from <paramref name="start"/> on by key, then tie; the rest keep insertion order.</summary>
    internal void SortFrom(int start)
    {
        var n = Count - start;
        if (n < 2) return;
        for (var i = 0; i < n; i++) _order[i] = new SortEntry(_keys[start + i], ((ulong)(uint)_ties[start + i] << 32) | (uint)(start + i));
        // PERF: the engine collects in last frame's draw order, so the commands come nearly sorted: an insertion
        // sort finishes them in one pass, and those of renderers new this frame are sorted apart and merged in.
        // (Key, tie and index) order is total, so the result is the same as sorting from scratch.
        var old = _newFrom < 0 ? n : Math.Clamp(_newFrom - start, 0, n);
        NearlySorted.Sort(_order.AsSpan(0, old));
        if (old < n)
        {
            _order.AsSpan(old, n - old).Sort();
            NearlySorted.Merge<SortEntry>(_order.AsSpan(0, old), _order.AsSpan(old, n - old), _merged);
            (_order, _merged) = (_merged, _order);
        }
        var moved = false;
        for (var i = 0; i < n && !moved; i++) moved = (int)(uint)_order[i].TieAndIndex != start + i;
        if (!moved) return;
        if (start == 0)
        {
            // The commands are large: gathered once into the spare array, which then becomes the list.
            for (var i = 0; i < n; i++) _scratch[i] = _items[(int)(uint)_order[i].TieAndIndex];
            (_items, _scratch) = (_scratch, _items);
            return;
        }
        for (var i = 0; i < n; i++) _scratch[i] = _items[(int)(uint)_order[i].TieAndIndex];
        Array.Copy(_scratch, 0, _items, start, n);
    }

    // Ties are creation numbers, which are never negative, so they order correctly as the high half.
    private readonly record struct SortEntry(ulong Key, ulong TieAndIndex) : IComparable<SortEntry>
    {
        public int CompareTo(SortEntry other)
        {
            var c = Key.CompareTo(other.Key);
            return c != 0 ? c : TieAndIndex.CompareTo(other.TieAndIndex);
        }
    }
}
