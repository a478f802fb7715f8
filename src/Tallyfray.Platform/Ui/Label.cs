namespace Tallyfray.Platform;

/// <summary>UI text in its rectangle: font size in reference pixels, alignment, wrapping and "\n" line breaks.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;
    public bool Wrap { get; set; } = true;
    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;
    public Color OutlineColor { get; set; } = new(0, 0, 0, 0.75f);
    /// <summary>Outline thickness in reference pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    internal override void Collect(DrawList list)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var tint = DrawColor;
        if (tint.A <= 0) return;
        ref var cmd = ref list.Add(0);
        cmd.Kind = DrawKind.Text;
        cmd.Matrix = Renderer.To2D(Transform.LocalToWorld);
        cmd.LocalMin = LocalMin;
        cmd.LocalMax = LocalMax;
        cmd.Text = Text;
        cmd.FontSize = FontSize;
        cmd.Align = Align;
        cmd.Wrap = Wrap;
        cmd.LineSpacing = LineSpacing;
        cmd.Color = tint;
        cmd.OutlineColor = OutlineColor * new Color(1, 1, 1, tint.A);
        cmd.OutlineWidth = OutlineWidth;
    }
}
