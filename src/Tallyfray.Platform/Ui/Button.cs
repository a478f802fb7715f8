namespace Tallyfray.Platform;

/// <summary>
/// Makes the graphic on its object clickable: a press and a release over it, while interactable, invoke
/// <see cref="OnClick"/>. The state shows as a tint (and optionally a sprite swap) on the target graphic.
/// A press on a child graphic counts for the nearest button above it.
/// </summary>
public sealed class Button : Component
{
    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set { _interactable = value; Refresh(); }
    }

    public ClickEvent OnClick { get; private set; } = new();

    /// <summary>The graphic that shows the state; defaults to the first graphic on the same object.</summary>
    public Graphic? Target { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    // Tints multiply and cannot brighten; hover shows as a slight growth instead (see HoverScale).
    public Color HighlightedTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.85f);
    public Sprite? NormalSprite { get; set; }
    public Sprite? HighlightedSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    public ButtonState State { get; private set; } = ButtonState.Normal;

    /// <summary>Scale feedback on the button's own transform: grows under the pointer, sinks when pressed.</summary>
    public float HoverScale { get; set; } = 1.04f;
    public float PressedScale { get; set; } = 0.96f;

    private System.Numerics.Vector3 _restScale;
    private System.Numerics.Vector3 _appliedScale;

    internal bool Hovered { get; set; }
    internal bool Held { get; set; }

    protected internal override void Awake()
    {
        Target ??= GetComponent<Graphic>();
        if (NormalSprite is null && Target is Image img) NormalSprite = img.Sprite;
        Refresh();
    }

    protected internal override void OnCloned(Component original, CloneMap map) =>
        OnClick = ((Button)original).OnClick.CopyListeners();

    /// <summary>Clicks as if by the pointer, when interactable and live; returns whether it clicked.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        OnClick.Invoke();
        return true;
    }

    // Keeps the game's own scale as the rest scale: a scale set from outside since the last
    // feedback becomes the new rest.
    private void ApplyScale()
    {
        if (!IsAttached || GameObject.IsDestroyed) return;
        var t = Transform;
        if (t.LocalScale != _appliedScale) _restScale = t.LocalScale;
        var k = State switch
        {
            ButtonState.Pressed => PressedScale,
            ButtonState.Highlighted => HoverScale,
            _ => 1f,
        };
        _appliedScale = _restScale * new System.Numerics.Vector3(k, k, 1);
        if (t.LocalScale != _appliedScale) t.LocalScale = _appliedScale;
    }

    internal void Refresh()
    {
        State = !_interactable ? ButtonState.Disabled
            : Held && Hovered ? ButtonState.Pressed
            : Hovered ? ButtonState.Highlighted
            : ButtonState.Normal;
        ApplyScale();
        if (!Target.Exists()) return;
        Target.StateTint = State switch
        {
            ButtonState.Disabled => DisabledTint,
            ButtonState.Pressed => PressedTint,
            ButtonState.Highlighted => HighlightedTint,
            _ => NormalTint,
        };
        if (Target is Image image)
        {
            var swap = State switch
            {
                ButtonState.Disabled => DisabledSprite,
                ButtonState.Pressed => PressedSprite,
                ButtonState.Highlighted => HighlightedSprite,
                _ => null,
            };
            if (swap is not null) image.Sprite = swap;
            else if (NormalSprite is not null && (image.Sprite == HighlightedSprite || image.Sprite == PressedSprite || image.Sprite == DisabledSprite))
                image.Sprite = NormalSprite;
        }
    }
}
