namespace Tallyfray.Platform;

public sealed partial class Engine
{
    private readonly List<Camera> _drawCameras = new();
    // The live renderers in last frame's draw order (and a second buffer to build the next one in).
    private Renderer[] _drawOrder = new Renderer[256], _nextDrawOrder = new Renderer[256];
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
        var order = DrawOrder(out var old);
        var cameras = _drawCameras.Count;
        for (var i = 0; i < order.Length; i++)
        {
            if (i == old)
                for (var c = 0; c < cameras; c++) _drawCameras[c].DrawList.MarkNew();
            var r = order[i];
            var layer = r._layer;
            for (var c = 0; c < cameras; c++)
            {
                var cam = _drawCameras[c];
                if (!cam.Sees(layer)) continue;
                var list = cam.DrawList;
                list.Tie = r._seq;
                var before = list.Count;
                r.Collect(list);
                if (list.Count > before) r._drawKey = list.KeyAt(before);
            }
        }
        KeepDrawOrder(order, old);
        foreach (var cam in _drawCameras)
        {
            var list = cam.DrawList;
            list.SortFrom(0);
            foreach (var canvas in canvases)
                if (canvas.Camera == cam) canvas.Collect(list);
        }
        return _drawCameras;
    }

    // Every live renderer once: those of last frame's order that are still live, in that order, then the new ones.
    private Span<Renderer> DrawOrder(out int old)
    {
        var stamp = ++_drawStamp;
        if (_nextDrawOrder.Length < Renderers.Count) _nextDrawOrder = new Renderer[Math.Max(Renderers.Count, 2 * _nextDrawOrder.Length)];
        var next = _nextDrawOrder;
        var n = 0;
        for (var i = 0; i < _drawOrderCount; i++)
        {
            var r = _drawOrder[i];
            if (r._liveIndex < 0 || r._drawStamp == stamp) continue;
            r._drawStamp = stamp;
            next[n++] = r;
        }
        old = n;
        for (var i = 0; i < Renderers.Count; i++)
        {
            var r = Renderers[i];
            if (r._drawStamp == stamp) continue;
            r._drawStamp = stamp;
            next[n++] = r;
        }
        return next.AsSpan(0, n);
    }

    // Next frame walks the renderers by the keys they drew under now (creation breaking ties), as the lists sort them.
    private void KeepDrawOrder(Span<Renderer> order, int old)
    {
        var head = order[..old];
        if (!InsertionSort(head, 4 * old + 64)) head.Sort(CompareDrawOrder);
        if (_drawOrder.Length < order.Length) _drawOrder = new Renderer[_nextDrawOrder.Length];
        var tail = order[old..];
        if (!InsertionSort(tail, 4 * tail.Length + 64)) tail.Sort(CompareDrawOrder);
        int i = 0, j = 0, k = 0;
        while (i < head.Length && j < tail.Length) _drawOrder[k++] = Before(tail[j], head[i]) ? tail[j++] : head[i++];
        while (i < head.Length) _drawOrder[k++] = head[i++];
        while (j < tail.Length) _drawOrder[k++] = tail[j++];
        // Neither buffer holds a renderer that is gone.
        Array.Clear(_nextDrawOrder, 0, order.Length);
        if (k < _drawOrderCount) Array.Clear(_drawOrder, k, _drawOrderCount - k);
        _drawOrderCount = k;
    }

    private static bool Before(Renderer a, Renderer b) => a._drawKey != b._drawKey ? a._drawKey < b._drawKey : a._seq < b._seq;

    private static bool InsertionSort(Span<Renderer> s, int budget)
    {
        for (var i = 1; i < s.Length; i++)
        {
            var x = s[i];
            var j = i - 1;
            if (!Before(x, s[j])) continue;
            do
            {
                s[j + 1] = s[j];
                j--;
                budget--;
            }
            while (j >= 0 && Before(x, s[j]));
            s[j + 1] = x;
            if (budget < 0) return false;
        }
        return true;
    }

    // One delegate for good: a sort given a comparer object makes a new one each time.
    private static readonly Comparison<Renderer> CompareDrawOrder =
        static (a, b) => a._drawKey != b._drawKey ? a._drawKey.CompareTo(b._drawKey) : a._seq.CompareTo(b._seq);

    /// <summary>The draw list built for a camera by the last <see cref="BuildDrawLists"/>.</summary>
    public DrawList DrawListOf(Camera camera) => camera.DrawList;
}
