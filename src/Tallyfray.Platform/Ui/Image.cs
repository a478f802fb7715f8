using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>A UI picture: a sprite (or a plain colour without one) over the rectangle, with an optional fill.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod Fill { get; set; }
    /// <summary>0..1; with a fill method, how much of the picture shows.</summary>
    public float FillAmount { get; set; } = 1f;
    public int FillOrigin { get; set; }
    /// <summary>Fits the sprite inside the rectangle at its own aspect instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
    public bool FlipX { get; set; }

    internal override void Collect(DrawList list)
    {
        var tint = DrawColor;
        if (tint.A <= 0) return;
        if (Fill != FillMethod.None && FillAmount <= 0) return;
        var min = LocalMin;
        var max = LocalMax;
        if (PreserveAspect && Sprite is { } s && s.Size.X > 0 && s.Size.Y > 0)
        {
            var size = max - min;
            var k = MathF.Min(size.X / s.Size.X, size.Y / s.Size.Y);
            var fit = s.Size * k;
            var c = (min + max) / 2f;
            min = c - fit / 2f;
            max = c + fit / 2f;
        }
        ref var cmd = ref list.Add(0);
        cmd.Kind = DrawKind.Sprite;
        cmd.Sprite = Sprite;
        cmd.Matrix = Renderer.To2D(Transform.LocalToWorld);
        cmd.LocalMin = min;
        cmd.LocalMax = max;
        cmd.Color = tint;
        cmd.Sliced = Type == ImageType.Sliced;
        cmd.Fill = Fill;
        cmd.FillAmount = Math.Clamp(FillAmount, 0f, 1f);
        cmd.FillOrigin = FillOrigin;
        cmd.FlipX = FlipX;
    }
}
