namespace Tallyfray.Platform;

public sealed partial class Engine
{
    private readonly List<Camera> _drawCameras = new();
    // The live renderers in last frame's draw order (and a second buffer to build the next one in).
    private DrawSlot[] _drawOrder = new DrawSlot[256], _nextDrawOrder = new DrawSlot[256];
    private int _drawOrderCount;
    private int _drawStamp;

    /// <summary>
    /// Fills each enabled camera's draw list for this frame and returns the cameras in draw order.
    /// World renderers come sorted (order, depth, creation); the UI canvases of a camera follow in tree order.
    /// </summary>
    public IReadOnlyList<Camera> BuildDrawLists()
    {
        Ui.PlaceCanvases();
        _drawCameras.Clear();
        for (var i = 0; i < Cameras.Count; i++)
            if (Cameras[i].IsActiveAndEnabled) _drawCameras.Add(Cameras[i]);
        _drawCameras.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a._seq.CompareTo(b._seq));

        var canvases = Ui.CanvasesInOrder();
        foreach (var cam in _drawCameras)
        {
            cam.DrawList.Clear();
            cam.DrawList.Engine = this;
        }
        // One walk over the renderers for all cameras: the UI camera sees none of them, and a second
        // walk would touch every renderer again for nothing. It goes in last frame's draw order, so each list
        // comes out nearly sorted; renderers new since then follow.
        var stamp = ++_drawStamp;
        if (_nextDrawOrder.Length < Renderers.Count) _nextDrawOrder = new DrawSlot[Math.Max(Renderers.Count, 2 * _nextDrawOrder.Length)];
        var n = 0;
        for (var i = 0; i < _drawOrderCount; i++)
        {
            ref readonly var slot = ref _drawOrder[i];
            var r = slot.Renderer;
            if (r._liveIndex < 0 || r._drawStamp == stamp) continue;
            r._drawStamp = stamp;
            _nextDrawOrder[n++] = new DrawSlot(r, Collect(r, slot.Key), slot.Seq);
        }
        var old = n;
        var added = Renderers.TakeAdded();
        var fresh = added?.Count ?? Renderers.Count;
        for (var i = 0; i < fresh; i++)
        {
            var r = added is null ? Renderers[i] : added[i];
            if (r._liveIndex < 0 || r._drawStamp == stamp) continue;
            if (n == old)
                foreach (var cam in _drawCameras) cam.DrawList.MarkNew();
            r._drawStamp = stamp;
            _nextDrawOrder[n++] = new DrawSlot(r, Collect(r, 0), r._seq);
        }
        KeepDrawOrder(n, old);
        foreach (var cam in _drawCameras)
        {
            var list = cam.DrawList;
            list.SortFrom(0);
            foreach (var canvas in canvases)
                if (canvas.Camera == cam) canvas.Collect(list);
        }
        return _drawCameras;
    }

    // A live renderer, what it drew under last (its place in the next frame's walk) and its creation number.
    private readonly record struct DrawSlot(Renderer Renderer, ulong Key, int Seq) : IComparable<DrawSlot>
    {
        public int CompareTo(DrawSlot other) => Key != other.Key ? Key.CompareTo(other.Key) : Seq.CompareTo(other.Seq);
    }

    // Adds a renderer's commands to every camera that sees it; the key they sort under, or the last one when none.
    private ulong Collect(Renderer r, ulong key)
    {
        var layer = r._layer;
        for (var c = 0; c < _drawCameras.Count; c++)
        {
            var cam = _drawCameras[c];
            if (!cam.Sees(layer)) continue;
            var list = cam.DrawList;
            list.Tie = r._seq;
            var before = list.Count;
            r.Collect(list);
            if (list.Count > before) key = list.KeyAt(before);
        }
        return key;
    }

    // Next frame walks the renderers by the keys they drew under now (creation breaking ties), as the lists sort them.
    private void KeepDrawOrder(int n, int old)
    {
        var head = _nextDrawOrder.AsSpan(0, old);
        NearlySorted.Sort(head);
        var tail = _nextDrawOrder.AsSpan(old, n - old);
        NearlySorted.Sort(tail);
        if (_drawOrder.Length < n) _drawOrder = new DrawSlot[_nextDrawOrder.Length];
        NearlySorted.Merge<DrawSlot>(head, tail, _drawOrder);
        // Neither buffer holds a renderer that is gone.
        Array.Clear(_nextDrawOrder, 0, n);
        if (n < _drawOrderCount) Array.Clear(_drawOrder, n, _drawOrderCount - n);
        _drawOrderCount = n;
    }

    /// <summary>The draw list built for a camera by the last <see cref="BuildDrawLists"/>.</summary>
    public DrawList DrawListOf(Camera camera) => camera.DrawList;
}
