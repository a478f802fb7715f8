using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>Text drawn in the world (floating numbers, signs), centred on its object by default.</summary>
public sealed class TextMesh : Renderer
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>Line height in world units at scale 1.</summary>
    public float FontSize { get; set; } = 0.5f;
    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;
    public Color OutlineColor { get; set; } = new(0, 0, 0, 0.8f);
    public float OutlineWidth { get; set; }

    internal override void Collect(DrawList list)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var tint = Color * MaterialColor;
        if (tint.A <= 0) return;
        ref var cmd = ref list.Add(SortKey());
        cmd.Kind = DrawKind.Text;
        cmd.Matrix = To2D(Transform.LocalToWorld);
        // A zero box: the text is aligned around the object's point.
        cmd.LocalMin = Vector2.Zero;
        cmd.LocalMax = Vector2.Zero;
        cmd.Text = Text;
        cmd.FontSize = FontSize;
        cmd.Align = Align;
        cmd.Color = tint;
        cmd.OutlineColor = OutlineColor * new Color(1, 1, 1, tint.A);
        cmd.OutlineWidth = OutlineWidth;
    }
}
