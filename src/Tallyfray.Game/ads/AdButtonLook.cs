namespace Tallyfray.Game.Ads;

/// <summary>
/// An advert's button while its ad is not ready: it cannot be pressed and says why under itself
/// ("loading…"), rather than doing nothing when clicked.
/// </summary>
internal static class AdButtonLook
{
    /// <summary>Object name of the line under an advert button that says why it waits.</summary>
    public const string HintName = "AdHint";

    /// <summary>Called every frame by the placement that owns the button; labels change only when their text does.</summary>
    public static void Show(Button? button, bool ready, bool failed) => Show(button, ready, ready ? "" : Hint(failed));

    /// <summary>The button pressable or not, with <paramref name="text"/> under it ("" hides the line).</summary>
    public static void Show(Button? button, bool ready, string text)
    {
        if (button is null || !button.Exists()) return;
        if (button.Interactable != ready) button.Interactable = ready;
        var hint = HintOf(button, text != "");
        if (hint is null) return;
        if (hint.Text != text) hint.Text = text;
        if (hint.GameObject.ActiveSelf != (text != "")) hint.GameObject.SetActive(text != "");
    }

    public static string Hint(bool failed) => (Statics.lang, failed) switch
    {
        ("Rus", false) => "загрузка…",
        ("Rus", true) => "рекламы пока нет",
        (_, false) => "loading…",
        (_, true) => "no advert right now",
    };

    private static Label? HintOf(Button button, bool needed)
    {
        var go = button.GameObject.Find(HintName);
        if (go is not null) return go.GetComponent<Label>();
        if (!needed) return null;
        var h = button.GetComponent<Image>()?.Size.Y ?? 80;
        var w = button.GetComponent<Image>()?.Size.X ?? 300;
        go = button.GameObject.AddChild(HintName);
        go.Layer = Layers.Ui;
        go.Transform.LocalPosition = new Vector3(0, -h / 2 - 15, 0);
        var label = go.AddComponent<Label>();
        label.Size = new Vector2(w + 60, 28);
        label.FontSize = 24;
        label.OutlineWidth = 2;
        label.Wrap = false;
        label.Color = Palette.TextGold;
        return label;
    }
}
