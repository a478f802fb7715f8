namespace Tallyfray.Game.Menus;

/// <summary>The armory's one-line answer to a refused purchase: shown at once, held, then faded out.</summary>
public sealed class ArmoryNotice : Behaviour
{
    public const float Hold = 1.6f;
    public const float Fade = 0.4f;

    public Label label = null!;
    public Image? back;
    private float t_left;
    private float? backAlpha;

    public void Say(string text)
    {
        label.Text = text;
        label.Color = label.Color.WithAlpha(1);
        if (back is not null)
        {
            // The chip's own alpha, taken before the first fade touches it.
            backAlpha ??= back.Color.A;
            back.Color = back.Color.WithAlpha(backAlpha.Value);
        }
        t_left = Hold + Fade;
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        t_left = 0;
        GameObject.SetActive(false);
    }

    // Plain frame time: the menu never pauses.
    protected override void Update()
    {
        t_left -= Engine.Time.DeltaTime;
        if (t_left <= 0)
        {
            Hide();
            return;
        }
        if (t_left >= Fade) return;
        label.Color = label.Color.WithAlpha(t_left / Fade);
        if (back is not null) back.Color = back.Color.WithAlpha((backAlpha ?? 1) * t_left / Fade);
    }
}
