namespace Tallyfray.Game.Scenes;

/// <summary>
/// A hint box for the button under the pointer: it shows after the pointer has rested there a moment, beside
/// the button (above it, else below, else to a side) so it never covers what the pointer is on, kept inside
/// the screen, and it goes the moment the pointer leaves. The texts come from the scene's own provider.
/// </summary>
public sealed class HoverHint : Behaviour
{
    public const string ObjectName = "HoverHint";
    public const float RestSeconds = 0.35f;
    private const float Gap = 14f;
    private const float Margin = 8f;
    private const float FontSize = 26f;
    private const float MaxWidth = 620f;

    public Func<Button, string?>? provider;
    public Image? box;
    public Label? text;

    private Button? _over;
    private float _rest;

    /// <summary>The hint's rectangle in reference pixels (centre origin, y up) while it shows.</summary>
    public (Vector2 Min, Vector2 Max) Rect { get; private set; }

    public bool Showing => box is not null && box.Enabled;

    /// <summary>Puts a hint box on a canvas (drawn over what is already there).</summary>
    public static HoverHint Attach(GameObject canvas, Func<Button, string?> provider)
    {
        var img = UiKit.Image(canvas, ObjectName, 0, 0, 300, 100, canvas.Engine.Assets.Load(UiPaths.Box), Color.Hex("#1a1420").WithAlpha(0.96f));
        img.RaycastTarget = false;
        var label = UiKit.Label(img.GameObject, "Text", 0, 0, 280, 80, "", FontSize, TextAlign.MiddleLeft, Palette.Text);
        var hint = img.GameObject.AddComponent<HoverHint>();
        hint.provider = provider;
        hint.box = img;
        hint.text = label;
        img.GameObject.SetActive(true);
        hint.Hide();
        return hint;
    }

    // The component lives on the box; a hidden box still needs its frame, so the box hides its graphics instead.
    private void Hide()
    {
        if (box is null || text is null) return;
        box.Enabled = false;
        text.Enabled = false;
    }

    protected override void Update()
    {
        var over = Engine.Ui.HoveredButton;
        if (over != _over)
        {
            _over = over;
            _rest = 0;
            Hide();
        }
        if (over is null || box is null || text is null || provider is null) return;
        if (_rest < RestSeconds)
        {
            _rest += Engine.Time.UnscaledDeltaTime;
            if (_rest < RestSeconds) return;
        }
        var words = provider(over);
        if (string.IsNullOrEmpty(words))
        {
            Hide();
            return;
        }
        if (text.Text != words || !box.Enabled) Show(over, words);
    }

    private void Show(Button over, string words)
    {
        var built = Measure(words);
        var target = RectOf(Described(over));
        var canvas = box!.Transform.Parent!;
        var halfW = canvas.GameObject.GetComponent<Canvas>() is { } cv ? cv.ReferenceWidth / 2 : 960f;
        const float halfH = 540f;
        // The hint grows with the player's interface size, as far as the screen holds it.
        var k = MathF.Max(1f, MathF.Min(Engine.Settings.UiScale / 100f,
            MathF.Min((2 * halfW - 2 * Margin) / built.X, (2 * halfH - 2 * Margin) / built.Y)));
        var size = built * k;
        var centre = (target.Min + target.Max) / 2;
        var at = new Vector2(centre.X, target.Max.Y + Gap + size.Y / 2);
        if (at.Y + size.Y / 2 > halfH - Margin) at.Y = target.Min.Y - Gap - size.Y / 2;
        var sideways = at.Y - size.Y / 2 < -halfH + Margin;
        if (sideways)
        {
            at.Y = Math.Clamp(centre.Y, -halfH + Margin + size.Y / 2, halfH - Margin - size.Y / 2);
            at.X = target.Min.X - Gap - size.X / 2;
            if (at.X - size.X / 2 < -halfW + Margin) at.X = target.Max.X + Gap + size.X / 2;
        }
        else at.X = Math.Clamp(at.X, -halfW + Margin + size.X / 2, halfW - Margin - size.X / 2);
        box!.Transform.LocalPosition = new Vector3(at, 0);
        box.Transform.LocalScale = new Vector3(k, k, 1);
        box.Size = built;
        text!.Size = built - new Vector2(28, 16);
        text.Text = words;
        box.Enabled = true;
        text.Enabled = true;
        Rect = (at - size / 2, at + size / 2);
    }

    // Text is not measured headless; a generous estimate of the glyph widths is enough for a box.
    private static Vector2 Measure(string words)
    {
        var lines = words.Split('\n');
        var longest = lines.Max(l => l.Length);
        var perLine = (MaxWidth - 28) / (FontSize * 0.52f);
        var width = MathF.Min(MaxWidth, longest * FontSize * 0.52f + 28);
        var rows = lines.Sum(l => Math.Max(1, (int)MathF.Ceiling(l.Length / perLine)));
        return new Vector2(MathF.Max(width, 120), rows * FontSize * 1.2f + 22);
    }

    /// <summary>
    /// What a hint speaks of: the button, or the outermost button it lies on (a shop card's buy button, a
    /// production slot's cancel button), so the hint sits beside the whole card rather than over it.
    /// </summary>
    public static Button Described(Button b)
    {
        var found = b;
        for (var t = b.Transform.Parent; t is not null; t = t.Parent)
        {
            // A button as big as a panel is a click catcher, not a card.
            if (t.GameObject.GetComponent<Button>() is { } outer && outer.GetComponent<Graphic>() is { Size: { X: < 700, Y: < 500 } })
                found = outer;
        }
        return found;
    }

    /// <summary>A button's rectangle in the hint's canvas, in reference pixels.</summary>
    public (Vector2 Min, Vector2 Max) RectOf(Button b)
    {
        var g = b.Target ?? b.GetComponent<Graphic>();
        var canvas = box!.Transform.Parent!;
        if (g is null) return (Vector2.Zero, Vector2.Zero);
        var a = canvas.InverseTransformPoint(g.Transform.TransformPoint(new Vector3(g.LocalMin, 0)));
        var c = canvas.InverseTransformPoint(g.Transform.TransformPoint(new Vector3(g.LocalMax, 0)));
        return (new Vector2(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y)), new Vector2(MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y)));
    }
}
