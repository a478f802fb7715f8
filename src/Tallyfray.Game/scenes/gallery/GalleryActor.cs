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

    public Animator? Target;
    public string Word = "Idle";
    private bool _entered;

    protected override void Update()
    {
        if (!Target.Exists() || !Target.IsActiveAndEnabled || Target.Controller is not { } controller) return;
        if (controller.FindState(Word) is null)
        {
            if (!Target.GetBool(Word)) Target.SetBool(Word, true);
            return;
        }
        if (!_entered)
        {
            if (Target.IsInState(Word))
            {
                Target.SetBool(Word, false);
                _entered = true;
            }
            else if (!Target.GetBool(Word)) Target.SetBool(Word, true);
            return;
        }
        if (!Target.IsInState(Word))
        {
            _entered = false;
            Target.SetBool(Word, true);
            return;
        }
        var clip = Target.CurrentClip;
        if (clip is { Loop: false, Length: > 0 } && Target.NormalizedTime > 1 + HoldPause / clip.Length)
            Target.Play(Word, 0f);
    }
}
