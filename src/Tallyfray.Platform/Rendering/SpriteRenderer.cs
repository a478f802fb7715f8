namespace Tallyfray.Platform;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Color"/> × <see cref="Renderer.MaterialColor"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    internal override void Collect(DrawList list)
    {
        var s = Sprite;
        if (s is null) return;
        var tint = Color * MaterialColor;
        if (tint.A <= 0) return;
        var group = Group();
        ref var cmd = ref list.Add(SortKey(group));
        cmd.Kind = DrawKind.Sprite;
        cmd.Sprite = s;
        cmd.Matrix = DrawMatrix(group);
        cmd.LocalMin = s.Min;
        cmd.LocalMax = s.Max;
        cmd.Color = Flashed(group, tint);
        cmd.FlipX = FlipX;
        cmd.FlipY = FlipY;
        Clip(ref cmd);
    }
}
