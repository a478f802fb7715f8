namespace Tallyfray.Platform;

public sealed partial class Engine
{
    private readonly List<Camera> _drawCameras = new();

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
        // walk would touch every renderer again for nothing.
        var cameras = _drawCameras.Count;
        for (var i = 0; i < Renderers.Count; i++)
        {
            // Only live renderers are in the list.
            var r = Renderers[i];
            var layer = r._layer;
            for (var c = 0; c < cameras; c++)
            {
                var cam = _drawCameras[c];
                if (!cam.Sees(layer)) continue;
                cam.DrawList.Tie = r._seq;
                r.Collect(cam.DrawList);
            }
        }
        foreach (var cam in _drawCameras)
        {
            var list = cam.DrawList;
            list.SortFrom(0);
            foreach (var canvas in canvases)
                if (canvas.Camera == cam) canvas.Collect(list);
        }
        return _drawCameras;
    }

    /// <summary>The draw list built for a camera by the last <see cref="BuildDrawLists"/>.</summary>
    public DrawList DrawListOf(Camera camera) => camera.DrawList;
}
