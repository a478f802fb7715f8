using Tallyfray.Platform;

namespace Tallyfray.Game.Scenes.Gallery;

/// <summary>
/// Keeps one figure playing one action word, the way the game drives its figures: the word's parameter is
/// raised until the state is entered, then lowered, and raised again once a clip that ended has left the
/// state. A state that holds its last frame is restarted after a short pause, so the screen keeps moving.
/// A parameter with no state of its name (a catapult machine's "Atack") is simply held raised.
/// </summary>
internal sealed class GalleryActor : Behaviour
{
    private const float HoldPause = 0.6f;

    public Animator? animator;
    public string word = "Idle";
    private bool _entered;

    protected override void Update()
    {
        if (!animator.Exists() || !animator.IsActiveAndEnabled || animator.Controller is not { } controller) return;
        if (controller.FindState(word) is null)
        {
            if (!animator.GetBool(word)) animator.SetBool(word, true);
            return;
        }
        if (!_entered)
        {
            if (animator.IsInState(word))
            {
                animator.SetBool(word, false);
                _entered = true;
            }
            else if (!animator.GetBool(word)) animator.SetBool(word, true);
            return;
        }
        if (!animator.IsInState(word))
        {
            _entered = false;
            animator.SetBool(word, true);
            return;
        }
        var clip = animator.CurrentClip;
        if (clip is { Loop: false, Length: > 0 } && animator.NormalizedTime > 1 + HoldPause / clip.Length)
            animator.Play(word, 0f);
    }
}
