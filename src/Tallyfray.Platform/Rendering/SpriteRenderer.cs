/*
 * Turns a sprite, its tint and its flips into one draw command per Collect. Setting Sprite or
 * Color calls Redrawn, which adds the renderer to the engine's list or removes it according to
 * Draws; the flips skip that call because they do not affect Draws and are read afresh in Collect.
 */
namespace Tallyfray.Platform;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Color"/> × <see cref="Renderer.MaterialColor"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? _sprite;
    private Color _color = Color.White;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value)) return;
            _sprite = value;
            Redrawn();
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            Redrawn();
        }
    }

    internal override bool Draws => _sprite is not null && !((_color * MaterialColor).A <= 0);
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    internal override void Collect(DrawList list)
    {
        var s = _sprite;
        if (s is null) return;
        var tint = _color * MaterialColor;
        if (tint.A <= 0) return;
        var engine = list.Engine!;
        var group = Group(engine);
        ref readonly var world = ref Own.World;
        // The renderer's own depth goes in, but under a sorting group SortKey uses the group's
        // depth instead, unless OwnSorting is set.
        ref var cmd = ref list.Add(SortKey(group, world.M43));
        cmd.Kind = DrawKind.Sprite;
        cmd.Sprite = s;
        cmd.Matrix = DrawMatrix(group, world);
        cmd.LocalMin = s.Min;
        cmd.LocalMax = s.Max;
        cmd.Color = Flashed(group, tint);
        cmd.FlipX = FlipX;
        cmd.FlipY = FlipY;
        Clip(ref cmd, engine);
    }
}
