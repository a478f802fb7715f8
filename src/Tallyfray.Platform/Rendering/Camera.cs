using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// An orthographic camera looking down -z at its object's x and y. <see cref="OrthographicSize"/> is half the
/// view's height in world units; the width follows the virtual screen's aspect. Cameras draw in ascending
/// <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public int Depth { get; set; }
    public int CullingMask { get; set; } = Layers.All & ~(1 << Layers.Ui);
    public bool ClearColor { get; set; } = true;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Moves the view in the picture only (a shake): pointer mapping and the game's camera position ignore it.</summary>
    public Vector2 DrawOffset { get; set; }

    internal DrawList DrawList { get; } = new();

    public float Aspect => Engine.Screen.Aspect;
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>World units per virtual-screen pixel.</summary>
    public float UnitsPerPixel => 2f * OrthographicSize / Engine.Screen.Height;

    /// <summary>Maps a virtual-screen pixel (origin top-left, y down) to the world, at the camera's z.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var s = Engine.Screen;
        var p = Transform.Position;
        var upp = UnitsPerPixel;
        return new Vector3(p.X + (screen.X - s.Width / 2f) * upp, p.Y - (screen.Y - s.Height / 2f) * upp, p.Z);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var s = Engine.Screen;
        var p = Transform.Position;
        var ppu = 1f / UnitsPerPixel;
        return new Vector2(s.Width / 2f + (world.X - p.X) * ppu, s.Height / 2f - (world.Y - p.Y) * ppu);
    }

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;
}
