using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// Gamepad navigation of the buttons on screen: the D-pad or the left stick moves a focus from button to
/// button by direction, A clicks the focused one, and a ring shows it while the pad is in use. Only a
/// button the pointer could click counts: one under an open panel is covered, so focus stays on the top.
/// </summary>
public sealed class PadFocus : Behaviour
{
    /// <summary>How far the stick leans before it moves the focus, and how long a held lean waits to move again.</summary>
    public const float StickLean = 0.5f;
    public const float RepeatSeconds = 0.35f;

    /// <summary>Reference pixels the ring stands out around its button.</summary>
    public const float RingMargin = 10f;

    /// <summary>The ring's picture, drawn sliced around the focused button.</summary>
    public Sprite? Ring { get; set; }

    /// <summary>While false (a battle running, where the pad plays instead), the focus neither moves nor clicks and the ring hides.</summary>
    public bool Navigating { get; set; } = true;

    /// <summary>The button A clicks; null until the pad is used.</summary>
    public Button? Focused { get; private set; }

    private GameObject? _ring;
    private bool _awake;
    private Vector2 _lastLean;
    private float _repeatIn;
    private readonly List<(Button Button, Vector2 At)> _reachable = new();

    protected internal override void Update()
    {
        var input = Engine.Input;
        if (!Navigating || !input.PadInUse)
        {
            ShowRing(null);
            _awake = false;
            return;
        }

        Gather();
        if (Focused is not null && IndexOf(Focused) < 0) Focused = null;
        Focused ??= Nearest(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f);

        // The first touch of the pad only shows where the focus is: A must not click a button not yet seen.
        var direction = Direction(input);
        if (_awake)
        {
            if (direction is { } d && Focused is not null && Step(Focused, d) is { } next) Focused = next;
            if (input.GetPadDown(PadButton.A) && Focused is not null) Focused.Click();
        }
        _awake = true;
        ShowRing(Focused.Exists() ? Focused : null);
    }

    /// <summary>Puts the focus on this button (a panel opening can offer its first choice).</summary>
    public void Focus(Button? button) => Focused = button;

    // A direction this frame: a D-pad press, or the stick leaning past StickLean (again after RepeatSeconds held).
    private Vector2? Direction(InputState input)
    {
        if (input.GetPadDown(PadButton.DpadUp)) return new Vector2(0, -1);
        if (input.GetPadDown(PadButton.DpadDown)) return new Vector2(0, 1);
        if (input.GetPadDown(PadButton.DpadLeft)) return new Vector2(-1, 0);
        if (input.GetPadDown(PadButton.DpadRight)) return new Vector2(1, 0);
        var stick = input.LeftStick;
        Vector2 lean = MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
            ? (MathF.Abs(stick.X) > StickLean ? new Vector2(MathF.Sign(stick.X), 0) : Vector2.Zero)
            : (MathF.Abs(stick.Y) > StickLean ? new Vector2(0, -MathF.Sign(stick.Y)) : Vector2.Zero); // screen y grows down
        if (lean == Vector2.Zero)
        {
            _lastLean = Vector2.Zero;
            return null;
        }
        if (lean != _lastLean)
        {
            _lastLean = lean;
            _repeatIn = RepeatSeconds;
            return lean;
        }
        _repeatIn -= Engine.Time.UnscaledDeltaTime;
        if (_repeatIn > 0) return null;
        _repeatIn = RepeatSeconds;
        return lean;
    }

    // PERF: walks every button, but only on frames the pad is in use outside a running battle.
    private void Gather()
    {
        _reachable.Clear();
        Engine.Ui.PlaceCanvases();
        foreach (var b in Engine.FindAll<Button>())
        {
            if (!b.Interactable || !b.IsActiveAndEnabled || !b.Target.Exists() || !b.Target.GameObject.ActiveInHierarchy) continue;
            var canvas = b.GetComponentInParent<Canvas>();
            if (canvas?.Camera is null) continue;
            var at = canvas.Camera.WorldToScreen(b.Target.WorldCenter);
            if (at.X < 0 || at.Y < 0 || at.X > Engine.Screen.Width || at.Y > Engine.Screen.Height) continue;
            if (UiSystem.ButtonOf(Engine.Ui.PickGraphic(at)) != b) continue;
            _reachable.Add((b, at));
        }
    }

    private int IndexOf(Button b)
    {
        for (var i = 0; i < _reachable.Count; i++)
            if (_reachable[i].Button == b) return i;
        return -1;
    }

    private Button? Nearest(float x, float y)
    {
        Button? best = null;
        var bestDistance = float.MaxValue;
        foreach (var (b, at) in _reachable)
        {
            var distance = Vector2.DistanceSquared(at, new Vector2(x, y));
            if (distance < bestDistance) (best, bestDistance) = (b, distance);
        }
        return best;
    }

    // The next button that way: ahead of this one, scored by the distance ahead plus twice the distance aside,
    // so a button straight ahead beats a nearer one off to the side.
    private Button? Step(Button from, Vector2 direction)
    {
        var origin = _reachable[IndexOf(from)].At;
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var (b, at) in _reachable)
        {
            if (b == from) continue;
            var offset = at - origin;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1f) continue;
            var aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = ahead + 2 * aside;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        return best;
    }

    private void ShowRing(Button? on) => PlaceRing(ref _ring, on?.GameObject, on?.Target, Ring);

    /// <summary>
    /// Puts a ring around <paramref name="target"/>, riding on <paramref name="on"/> as its last child so it
    /// follows the object's moves and scale; made on first use, moved between objects after; hidden when
    /// <paramref name="on"/> is null.
    /// </summary>
    public static void PlaceRing(ref GameObject? ring, GameObject? on, Graphic? target, Sprite? sprite)
    {
        if (on is null || !target.Exists() || sprite is null)
        {
            if (ring.Exists()) ring.SetActive(false);
            return;
        }
        if (!ring.Exists())
        {
            ring = on.AddChild("FocusRing");
            var image = ring.AddComponent<Image>();
            image.Sprite = sprite;
            image.Type = sprite.SliceBorder != default ? ImageType.Sliced : ImageType.Simple;
            image.RaycastTarget = false;
        }
        var t = ring.Transform;
        if (t.Parent != on.Transform)
        {
            t.SetParent(on.Transform, worldPositionStays: false);
            t.LocalScale = Vector3.One;
            t.LocalRotation = Quaternion.Identity;
        }
        ring.Layer = on.Layer;
        t.SetAsLastSibling();
        var centre = (target.LocalMin + target.LocalMax) / 2f;
        t.LocalPosition = target.GameObject == on ? new Vector3(centre, 0) : on.Transform.InverseTransformPoint(target.WorldCenter);
        ring.GetComponent<Image>()!.Size = target.Size + new Vector2(2 * RingMargin);
        if (!ring.ActiveSelf) ring.SetActive(true);
    }
}
