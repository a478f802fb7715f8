namespace Tallyfray.Game.Menus;

/// <summary>
/// A short pop for a UI element: after a delay it grows from <see cref="From"/> past full size and settles,
/// rising <see cref="Rise"/> pixels on the way (a prize jumping out of the chest). Counts real time.
/// </summary>
public sealed class PrizePop : Behaviour
{
    /// <summary>Seconds a pop takes once it starts.</summary>
    public const float Duration = 0.35f;

    /// <summary>The scale the element grows from.</summary>
    public float From = 0.01f;
    /// <summary>Reference pixels the element rises on the way.</summary>
    public float Rise = 60;

    private float _t = -1;
    private float _delay;
    private Vector3 _rest;
    private bool _hasRest;

    /// <summary>
    /// Starts the pop after <paramref name="delay"/> seconds; until then the element stays at its start. It
    /// comes to rest where it stood first, or at <paramref name="restX"/> across.
    /// </summary>
    public void Play(float delay, float? restX = null)
    {
        if (!_hasRest)
        {
            _rest = Transform.LocalPosition;
            _hasRest = true;
        }
        if (restX is { } x) _rest.X = x;
        _delay = delay;
        _t = 0;
        Apply(0);
    }

    /// <summary>True while the pop has not settled.</summary>
    public bool Playing => _t >= 0;

    protected override void Update()
    {
        if (_t < 0) return;
        _t += Engine.Time.UnscaledDeltaTime;
        var k = (_t - _delay) / Duration;
        if (k >= 1)
        {
            _t = -1;
            Apply(1);
            return;
        }
        Apply(MathF.Max(0, k));
    }

    private void Apply(float k)
    {
        // Back-out easing: overshoots by about a tenth, then settles on 1.
        const float s = 1.7f;
        var u = k - 1;
        var e = k >= 1 ? 1 : 1 + (s + 1) * u * u * u + s * u * u;
        var scale = From + (1 - From) * e;
        Transform.LocalScale = new Vector3(scale, scale, 1);
        Transform.LocalPosition = _rest + new Vector3(0, Rise * (MathF.Min(1, k) - 1), 0);
    }
}
