using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Game.Scenes.Gallery;

/// <summary>
/// Moves the gallery's camera over the content: mouse wheel, Up/Down arrows, PageUp/PageDown, Home/End
/// and dragging scroll; +/- zoom, Left/Right pan while zoomed in; Escape quits. The view never leaves
/// the content. Culled cells (figures, which animate) are switched on only near the view.
/// </summary>
internal sealed class GalleryCamera : Behaviour
{
    public const float BaseSize = 5f;
    private const float MinSize = 1.5f;
    private const float MaxSize = 10f;
    private const float KeySpeed = 9f;
    private const float WheelStep = 1.4f;

    public Camera? cam;
    /// <summary>The content's top and bottom (world y) and its horizontal extent.</summary>
    public float top;
    public float bottom;
    public float left = GalleryLayout.Left;
    public float right = GalleryLayout.Right;
    /// <summary>The hint bar, kept at the top of the view at every zoom.</summary>
    public Transform? hint;
    public readonly List<(GameObject Cell, float Top, float Bottom)> culled = new();

    protected override void Start()
    {
        ScrollTo(top);
        Cull();
    }

    protected override void Update()
    {
        if (!cam.Exists()) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            Engine.Os.Quit();
            return;
        }
        var size = cam.OrthographicSize;
        var p = cam.Transform.Position;
        var dt = Engine.Time.UnscaledDeltaTime;
        var speed = KeySpeed * size / BaseSize * dt;

        if (input.GetKey(Key.Up)) p.Y += speed;
        if (input.GetKey(Key.Down)) p.Y -= speed;
        if (input.GetKey(Key.Left)) p.X -= speed;
        if (input.GetKey(Key.Right)) p.X += speed;
        if (input.GetKeyDown(Key.PageUp)) p.Y += size * 1.8f;
        if (input.GetKeyDown(Key.PageDown)) p.Y -= size * 1.8f;
        if (input.GetKeyDown(Key.Home)) p.Y = float.PositiveInfinity;
        if (input.GetKeyDown(Key.End)) p.Y = float.NegativeInfinity;
        if (input.Wheel != 0) p.Y += input.Wheel * WheelStep * size / BaseSize;
        if (input.PointerHeld && !input.PointerDown && input.PointerDelta != Vector2.Zero)
        {
            var upp = cam.UnitsPerPixel;
            p.X -= input.PointerDelta.X * upp;
            p.Y += input.PointerDelta.Y * upp;
        }

        var zoom = 1f;
        if (input.GetKeyDown(Key.Plus) || input.GetKeyDown(Key.Equals) || input.GetKeyDown(Key.KeypadPlus)) zoom = 1 / 1.25f;
        if (input.GetKeyDown(Key.Minus) || input.GetKeyDown(Key.KeypadMinus)) zoom = 1.25f;
        if (zoom != 1) cam.OrthographicSize = Math.Clamp(size * zoom, MinSize, MaxSize);

        cam.Transform.Position = Clamp(p);
    }

    protected override void LateUpdate()
    {
        if (!cam.Exists()) return;
        if (hint.Exists())
        {
            var k = cam.OrthographicSize / BaseSize;
            hint.LocalScale = new Vector3(k, k, 1);
            hint.LocalPosition = new Vector3(0, cam.OrthographicSize - 0.22f * k, 5);
        }
        Cull();
    }

    /// <summary>Puts the top of the view at <paramref name="y"/> (clamped to the content).</summary>
    public void ScrollTo(float y)
    {
        if (!cam.Exists()) return;
        var p = cam.Transform.Position;
        p.Y = y - cam.OrthographicSize + HintRoom;
        cam.Transform.Position = Clamp(p);
        Cull();
    }

    // The hint bar covers the top of the view; the content may scroll out from under it.
    private float HintRoom => 0.45f * cam!.OrthographicSize / BaseSize;

    private Vector3 Clamp(Vector3 p)
    {
        var size = cam!.OrthographicSize;
        var half = size * cam.Aspect;
        var maxY = top - size + HintRoom;
        var minY = MathF.Min(maxY, bottom + size);
        p.Y = float.IsPositiveInfinity(p.Y) ? maxY : float.IsNegativeInfinity(p.Y) ? minY : Math.Clamp(p.Y, minY, maxY);
        var mid = (left + right) / 2;
        p.X = right - left <= 2 * half ? mid : Math.Clamp(p.X, left + half, right - half);
        return p;
    }

    private void Cull()
    {
        if (!cam.Exists() || culled.Count == 0) return;
        var y = cam.Transform.Position.Y;
        var reach = cam.OrthographicSize * 1.5f;
        foreach (var (cell, cellTop, cellBottom) in culled)
        {
            if (!cell.Exists()) continue;
            var near = cellBottom < y + reach && cellTop > y - reach;
            if (cell.ActiveSelf != near) cell.SetActive(near);
        }
    }
}
