namespace Tallyfray.Game.Art;

/// <summary>
/// The dark bed under a bar's fill. It hangs below the bar, so it shows and hides with it, but it undoes the
/// bar's length and the bar's material colour each late step: the bed stays full length and keeps its own
/// colours while the fill shrinks in its three steps. Runs only while its bar is shown.
/// </summary>
public sealed class BarBack : Behaviour
{
    /// <summary>The bed is turned a quarter about the vertical (a unit's bar): its x is its bar's z.</summary>
    public bool Turned { get; set; }

    private SpriteRenderer? _renderer;

    protected override void LateUpdate()
    {
        var bar = Transform.Parent;
        if (bar is null) return;
        var s = bar.LocalScale;
        var along = Turned ? s.Z : s.X;
        if (along > 0)
        {
            var want = 1 / along;
            if (Transform.LocalScale.X != want) Transform.LocalScale = new Vector3(want, 1, 1);
        }
        _renderer ??= GetComponent<SpriteRenderer>();
        if (_renderer is not null && _renderer.MaterialColor != Color.White) _renderer.MaterialColor = Color.White;
    }
}
