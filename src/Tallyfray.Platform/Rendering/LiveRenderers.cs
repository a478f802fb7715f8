namespace Tallyfray.Platform;

/// <summary>
/// The renderers that are live (enabled, on an active object) and have something to draw, kept as they switch
/// on and off and as their pictures come and go. The order is arbitrary: draw lists break ties by creation,
/// so a swap on removal costs nothing in what is drawn.
/// </summary>
internal sealed class LiveRenderers
{
    private readonly List<Renderer> _items = new();

    public int Count => _items.Count;
    public Renderer this[int i] => _items[i];

    public void Add(Renderer r)
    {
        if (r._liveIndex >= 0 || !r.Draws) return;
        r._liveIndex = _items.Count;
        _items.Add(r);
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
