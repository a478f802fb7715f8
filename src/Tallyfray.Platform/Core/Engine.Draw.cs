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
            var list = cam.DrawList;
            list.Clear();
            for (var i = 0; i < Renderers.Count; i++)
            {
                var r = Renderers[i];
                if (!r.IsActiveAndEnabled || !cam.Sees(r.GameObject.Layer)) continue;
                list.Tie = r._seq;
                r.Collect(list);
            }
            list.SortFrom(0);
            foreach (var canvas in canvases)
                if (canvas.Camera == cam) canvas.Collect(list);
        }
        return _drawCameras;
    }

    /// <summary>The draw list built for a camera by the last <see cref="BuildDrawLists"/>.</summary>
    public DrawList DrawListOf(Camera camera) => camera.DrawList;
}
