using static Tallyfray.Game.Scenes.UiKit;

namespace Tallyfray.Game.Menus;

/// <summary>
/// The armory's one-line answer to a refused purchase: shown at once, held, then faded out. The shop, the
/// survival panel and the info panel answer in the same chip.
/// </summary>
public sealed class ArmoryNotice : Behaviour
{
    /// <summary>Seconds the line stays fully shown.</summary>
    public const float Hold = 1.6f;
    /// <summary>Seconds it takes to fade out.</summary>
    public const float Fade = 0.4f;

    /// <summary>A refusal's words.</summary>
    public static readonly Color TextColor = Color.Hex("#ff9c8c");

    /// <summary>Builds the hidden chip <paramref name="name"/> at (x, y) of <paramref name="parent"/>; it takes no clicks.</summary>
    public static ArmoryNotice Build(GameObject parent, string name, float x, float y, float w, Color? textColor = null)
    {
        var chip = Image(parent, name, x, y, w, 84, parent.Engine.Assets.Load(UiPaths.BarBack), Palette.Panel);
        chip.RaycastTarget = false;
        var notice = chip.GameObject.AddComponent<ArmoryNotice>();
        notice.label = Label(chip.GameObject, "Text", 0, 2, w - 40, 70, "", 40, color: textColor ?? TextColor);
        notice.back = chip;
        chip.GameObject.SetActive(false);
        return notice;
    }

    /// <summary>The line's text; set by the scene.</summary>
    public Label label = null!;
    /// <summary>The chip behind the line, faded with it; set by the scene.</summary>
    public Image? back;
    private float t_left;
    private float? backAlpha;

    /// <summary>Shows <paramref name="text"/> for <paramref name="hold"/> seconds, then fades it.</summary>
    public void Say(string text, float hold = Hold)
    {
        label.Text = text;
        label.Color = label.Color.WithAlpha(1);
        if (back is not null)
        {
            // The chip's own alpha, taken before the first fade touches it.
            backAlpha ??= back.Color.A;
            back.Color = back.Color.WithAlpha(backAlpha.Value);
        }
        t_left = hold + Fade;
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
