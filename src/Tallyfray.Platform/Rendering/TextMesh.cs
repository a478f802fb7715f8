using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>Text drawn in the world (floating numbers, signs), centred on its object by default.</summary>
public sealed class TextMesh : Renderer
{
    private string _text = "";
    private Color _color = Color.White;

    public string Text
    {
        get => _text;
        set
        {
            _text = value;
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

    internal override bool Draws => !string.IsNullOrEmpty(_text) && !((_color * MaterialColor).A <= 0);
    /// <summary>Line height in world units at scale 1.</summary>
    public float FontSize { get; set; } = 0.5f;
    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;
    public Color OutlineColor { get; set; } = new(0, 0, 0, 0.8f);
    public float OutlineWidth { get; set; }

    /// <summary>Moves the text by this much in world units, in the picture only (numbers that share an anchor fan out).</summary>
    public Vector2 Offset { get; set; }

    internal override void Collect(DrawList list)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var tint = Color * MaterialColor;
        if (tint.A <= 0) return;
        var engine = list.Engine!;
        var group = Group(engine);
        ref readonly var world = ref Own.World;
        ref var cmd = ref list.Add(SortKey(group, world.M43));
        cmd.Kind = DrawKind.Text;
        var m = DrawMatrix(group, world);
        // Writing reads left to right whatever way its parents face: a mirrored frame is turned back.
        if (m.M11 * m.M22 - m.M12 * m.M21 < 0)
        {
            m.M11 = -m.M11;
            m.M12 = -m.M12;
        }
        m.Translation += Offset;
        cmd.Matrix = m;
        // A zero box: the text is aligned around the object's point.
        cmd.LocalMin = Vector2.Zero;
        cmd.LocalMax = Vector2.Zero;
        cmd.Text = Text;
        cmd.FontSize = FontSize;
        cmd.Align = Align;
        cmd.Color = tint;
        cmd.OutlineColor = OutlineColor * new Color(1, 1, 1, tint.A);
        cmd.OutlineWidth = OutlineWidth;
        Clip(ref cmd, engine);
    }
}
