namespace Tallyfray.Platform;

/// <summary>
/// The renderers that are live (enabled, on an active object) and have something to draw, kept as they switch
/// on and off and as their pictures come and go. The order is arbitrary: draw lists break ties by creation,
/// so a swap on removal costs nothing in what is drawn.
/// </summary>
internal sealed class LiveRenderers
{
    private readonly List<Renderer> _items = new();
    // Renderers that became live since the draw lists last asked (some may be gone again), and the list
    // handed out then. Not kept before the first ask, nor once too many pile up unasked.
    private List<Renderer> _added = new(), _taken = new();
    private bool _untracked = true;

    public int Count => _items.Count;
    public Renderer this[int i] => _items[i];

    public void Add(Renderer r)
    {
        if (r._liveIndex >= 0 || !r.Draws) return;
        r._liveIndex = _items.Count;
        _items.Add(r);
        if (_untracked) return;
        _added.Add(r);
        // A run that stops building draw lists must not keep every renderer it ever showed.
        if (_added.Count > 2 * _items.Count + 1024)
        {
            _untracked = true;
            _added.Clear();
        }
    }

    /// <summary>
    /// The renderers that became live since the last call, in the order they came, some perhaps gone again;
    /// null when that is not known (the first call), and every live one must be looked at.
    /// </summary>
    public List<Renderer>? TakeAdded()
    {
        if (_untracked)
        {
            _untracked = false;
            _added.Clear();
            return null;
        }
        (_added, _taken) = (_taken, _added);
        _added.Clear();
        return _taken;
    }

    public void Remove(Renderer r)
    {
        var i = r._liveIndex;
        if (i < 0) return;
        var last = _items.Count - 1;
        if (i != last)
        {
            var moved = _items[last];
            _items[i] = moved;
            moved._liveIndex = i;
        }
        _items.RemoveAt(last);
        r._liveIndex = -1;
    }
}
