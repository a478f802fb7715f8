namespace Tallyfray.Game.Scenes.Gallery;

/// <summary>
/// The gallery's own frames and captions. Its pictures are made as sprites directly rather than
/// registered, so the gallery never lists itself among the game's pictures.
/// </summary>
internal sealed class GalleryArt
{
    public static readonly Color Background = Color.Hex("#1d1724");
    public static readonly Color Caption = Palette.Text;
    public static readonly Color Heading = Palette.TextGold;
    public static readonly Color Note = Color.Hex("#b9aecb");

    /// <summary>A rounded tile 1 × 1 with a faint checker, so light and dark pictures both show against it.</summary>
    public Sprite Cell { get; } = Sprite.FromPicture("Gallery/cell", CellPicture());

    /// <summary>A plain bar 1 × 1 for the hint strip.</summary>
    public Sprite Strip { get; } = Sprite.FromPicture("Gallery/strip", new Picture().Rect(-0.5f, -0.5f, 0.5f, 0.5f, Color.White));

    private static Picture CellPicture()
    {
        var p = new Picture().Rect(-0.5f, -0.5f, 0.5f, 0.5f, Color.Hex("#3a2f45"), 0.06f);
        const int n = 8;
        for (var i = 0; i < n; i++)
            for (var j = 0; j < n; j++)
                if ((i + j) % 2 == 0)
                    p.Rect(-0.46f + i * 0.115f, -0.46f + j * 0.115f, -0.46f + (i + 1) * 0.115f, -0.46f + (j + 1) * 0.115f, Color.Hex("#443851"));
        return p.WithBounds(new Vector2(-0.5f), new Vector2(0.5f));
    }

    /// <summary>A tile behind a cell, in the world.</summary>
    public SpriteRenderer Backdrop(GameObject parent, GalleryRect r, int order = -100)
    {
        // A tile clips what it holds: a wide swing or a tall giant stays inside its own cell.
        var clip = parent.GetComponent<ClipArea>() ?? parent.AddComponent<ClipArea>();
        clip.Min = new Vector2(r.X, r.Y);
        clip.Max = new Vector2(r.X + r.W, r.Top);
        var go = parent.AddChild("backdrop");
        go.Transform.LocalPosition = new Vector3(r.CentreX, r.Y + r.H / 2, 1f);
        go.Transform.LocalScale = new Vector3(r.W, r.H, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Cell;
        sr.SortingOrder = order;
        return sr;
    }

    public static TextMesh Text(GameObject parent, string name, string text, float x, float y, float size, Color color,
        TextAlign align = TextAlign.MiddleLeft, int order = 100)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Align = align;
        t.SortingOrder = order;
        t.OutlineWidth = size * 0.08f;
        return t;
    }

    /// <summary>A caption that shrinks to fit <paramref name="width"/> (text of about half an em per letter).</summary>
    public static TextMesh FittedText(GameObject parent, string text, float x, float y, float width, float size, Color color)
    {
        var fit = MathF.Min(size, width / MathF.Max(1, text.Length * 0.55f));
        return Text(parent, "caption", text, x, y, fit, color, TextAlign.MiddleCenter);
    }
}
