using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// Routes the pointer at the start of each frame: the topmost raycast target of the topmost canvas under
/// the pointer takes it (hover, press, click of the nearest button); a press that no UI element takes is a
/// tap on the world, delivered to <see cref="Component.OnTap"/> of the nearest collider's object.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private Button? _hovered;
    private Button? _pressed;

    internal UiSystem(Engine engine) => _engine = engine;

    /// <summary>The graphic under the pointer this frame, or null.</summary>
    public Graphic? Hit { get; private set; }

    /// <summary>The pointer is over a UI element that takes it.</summary>
    public bool PointerOverUi => Hit is not null;

    /// <summary>The current press began on a UI element (so world drags should ignore it).</summary>
    public bool PressStartedOnUi { get; private set; }

    /// <summary>Raised when a button is clicked through the pointer, before its listeners run.</summary>
    public event Action<Button>? Clicked;

    /// <summary>Raised when the pointer comes onto an interactable button.</summary>
    public event Action<Button>? Hovered;

    /// <summary>The button under the pointer this frame, or null.</summary>
    public Button? HoveredButton => _hovered.Exists() ? _hovered : null;

    /// <summary>When false, the pointer reaches neither UI nor world (an overlay holds it).</summary>
    public bool Blocked { get; set; }

    internal void RoutePointer()
    {
        PlaceCanvases();
        var input = _engine.Input;
        Hit = Blocked ? null : PickGraphic(input.PointerPosition);
        var button = Blocked ? null : ButtonOf(Hit);

        if (_hovered != button)
        {
            if (_hovered.Exists()) { _hovered.Hovered = false; _hovered.Refresh(); }
            _hovered = button;
            if (button is not null)
            {
                button.Hovered = true;
                button.Refresh();
                if (button.Interactable) Hovered?.Invoke(button);
            }
        }

        if (input.PointerDown)
        {
            PressStartedOnUi = Hit is not null;
            if (button is not null && button.Interactable)
            {
                _pressed = button;
                button.Held = true;
                button.Refresh();
            }
            else if (Hit is null && !Blocked)
            {
                TapWorld(input.PointerPosition);
            }
        }

        if (input.PointerUp)
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed.Exists())
            {
                pressed.Held = false;
                pressed.Refresh();
                if (pressed == button && pressed.Interactable && pressed.IsActiveAndEnabled)
                    InvokeClick(pressed);
            }
        }
        if (!input.PointerHeld && !input.PointerUp) PressStartedOnUi = false;
    }

    private void InvokeClick(Button b)
    {
        Clicked?.Invoke(b);
        if (_engine.Strict) { b.OnClick.Invoke(); return; }
        try { b.OnClick.Invoke(); }
        catch (Exception ex) { _engine.ReportFault(b, "OnClick", ex); }
    }

    internal void PlaceCanvases()
    {
        for (var i = 0; i < _engine.Canvases.Count; i++)
        {
            var c = _engine.Canvases[i];
            if (c.IsActiveAndEnabled) c.Place();
        }
    }

    /// <summary>The topmost raycast-target graphic at a virtual-screen point, or null.</summary>
    public Graphic? PickGraphic(Vector2 screen)
    {
        SortedCanvases();
        for (var ci = _canvases.Count - 1; ci >= 0; ci--)
        {
            var canvas = _canvases[ci];
            if (!canvas.Camera.Exists()) continue;
            var world = canvas.Camera.ScreenToWorld(screen);
            if (PickIn(canvas.GameObject, world) is { } g) return g;
        }
        return null;
    }

    // Reverse draw order: last child first, a child before its parent.
    private static Graphic? PickIn(GameObject go, Vector3 world)
    {
        if (!go.ActiveInHierarchy) return null;
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (PickIn(children[i].GameObject, world) is { } g) return g;
        var comps = go.ComponentList;
        for (var i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic gr && gr.Enabled && !gr.IsDestroyed && gr.RaycastTarget && gr.Contains(world))
                return gr;
        return null;
    }

    internal static Button? ButtonOf(Graphic? g)
    {
        if (g is null) return null;
        for (var t = g.Transform; t is not null; t = t.Parent)
        {
            var b = t.GameObject.GetComponent<Button>();
            if (b is not null && b.IsActiveAndEnabled) return b;
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private void SortedCanvases()
    {
        _canvases.Clear();
        for (var i = 0; i < _engine.Canvases.Count; i++)
            if (_engine.Canvases[i].IsActiveAndEnabled) _canvases.Add(_engine.Canvases[i]);
        _canvases.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a._seq.CompareTo(b._seq));
    }

    internal List<Canvas> CanvasesInOrder()
    {
        SortedCanvases();
        return _canvases;
    }

    private void TapWorld(Vector2 screen)
    {
        var cam = _engine.MainCamera;
        if (cam is null) return;
        var p = cam.ScreenToWorld(screen);
        var hit = _engine.Physics.PickTapTarget(new Vector2(p.X, p.Y));
        if (hit is null) return;
        foreach (var c in hit.GameObject.ComponentList.ToArray())
            if (c.IsActiveAndEnabled) _engine.Invoke(c, static x => x.OnTap());
    }
}
