namespace Tallyfray.Game.Scenes.Demo;

/// <summary>Counts button presses into a label and cycles the fill of the bar and the clock.</summary>
internal sealed class DemoHud : Behaviour
{
    public Label? counter;
    public Image? bar;
    public Image? clock;
    public int presses;
    private float _t;

    public void Press()
    {
        presses++;
        if (counter is not null) counter.Text = $"Presses: {presses}\nНажатий: {presses}";
    }

    protected override void Update()
    {
        _t += Engine.Time.DeltaTime;
        if (bar is not null) bar.FillAmount = 0.5f + 0.5f * MathF.Cos(_t * 0.8f);
        if (clock is not null) clock.FillAmount = _t / 4f % 1f;
    }
}
