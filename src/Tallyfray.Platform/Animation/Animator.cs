namespace Tallyfray.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object's subtree. Advanced by the engine once a frame,
/// after the updates and before the late updates.
/// (Stub: the animation helper fills this in.)
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Advance with unscaled time (menus that animate while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    internal void Advance(float dt)
    {
    }
}
