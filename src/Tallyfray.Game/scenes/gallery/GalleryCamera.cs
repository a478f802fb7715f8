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

    public Camera? View;
    /// <summary>The content's top and bottom (world y) and its horizontal extent.</summary>
    public float Top;
    public float Bottom;
    public float Left = GalleryLayout.Left;
    public float Right = GalleryLayout.Right;
    /// <summary>The hint bar, kept at the top of the view at every zoom.</summary>
    public Transform? Hint;
    public readonly List<(GameObject Cell, float Top, float Bottom)> Culled = new();

    protected override void Start()
    {
        ScrollTo(Top);
        Cull();
    }

    protected override void Update()
    {
        if (!View.Exists()) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            Engine.Os.Quit();
            return;
        }
        var size = View.OrthographicSize;
        var p = View.Transform.Position;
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
            var upp = View.UnitsPerPixel;
            p.X -= input.PointerDelta.X * upp;
            p.Y += input.PointerDelta.Y * upp;
        }

        var zoom = 1f;
        if (input.GetKeyDown(Key.Plus) || input.GetKeyDown(Key.Equals) || input.GetKeyDown(Key.KeypadPlus)) zoom = 1 / 1.25f;
        if (input.GetKeyDown(Key.Minus) || input.GetKeyDown(Key.KeypadMinus)) zoom = 1.25f;
        if (zoom != 1) View.OrthographicSize = Math.Clamp(size * zoom, MinSize, MaxSize);

        View.Transform.Position = Clamp(p);
    }

    protected override void LateUpdate()
    {
        if (!View.Exists()) return;
        if (Hint.Exists())
        {
            var k = View.OrthographicSize / BaseSize;
            Hint.LocalScale = new Vector3(k, k, 1);
            Hint.LocalPosition = new Vector3(0, View.OrthographicSize - 0.22f * k, 5);
        }
        Cull();
    }

    /// <summary>Puts the top of the view at <paramref name="y"/> (clamped to the content).</summary>
    public void ScrollTo(float y)
    {
        if (!View.Exists()) return;
        var p = View.Transform.Position;
        p.Y = y - View.OrthographicSize + HintRoom;
        View.Transform.Position = Clamp(p);
        Cull();
    }

    // The hint bar covers the top of the view; the content may scroll out from under it.
    private float HintRoom => 0.45f * View!.OrthographicSize / BaseSize;

    private Vector3 Clamp(Vector3 p)
    {
        var size = View!.OrthographicSize;
        var half = size * View.Aspect;
        var maxY = Top - size + HintRoom;
        var minY = MathF.Min(maxY, Bottom + size);
        p.Y = float.IsPositiveInfinity(p.Y) ? maxY : float.IsNegativeInfinity(p.Y) ? minY : Math.Clamp(p.Y, minY, maxY);
        var mid = (Left + Right) / 2;
        p.X = Right - Left <= 2 * half ? mid : Math.Clamp(p.X, Left + half, Right - half);
        return p;
    }

    private void Cull()
    {
        if (!View.Exists() || Culled.Count == 0) return;
        var y = View.Transform.Position.Y;
        var reach = View.OrthographicSize * 1.5f;
        foreach (var (cell, cellTop, cellBottom) in Culled)
        {
            if (!cell.Exists()) continue;
            var near = cellBottom < y + reach && cellTop > y - reach;
            if (cell.ActiveSelf != near) cell.SetActive(near);
        }
    }
}
