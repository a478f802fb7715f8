namespace Tallyfray.Game.Art;

/// <summary>
/// A floating number's look, set once when it starts (after <see cref="Texts"/> chose its colour): a bright
/// fill (the rules' red for damage) under a heavy dark outline, larger for a larger hit, fanned out beside the numbers already rising
/// from the same anchor, and drawn above the bars.
/// </summary>
public sealed class TextLook : Behaviour
{
    public const int Order = 400;

    protected override void Start()
    {
        var texts = GetComponent<Texts>();
        var tm = GetComponent<TextMesh>();
        if (texts is null || tm is null) return;
        var look = FightLook.Of(texts.sc_games);
        var amount = Amount(tm.Text);
        tm.SortingOrder = Order;
        tm.OutlineColor = Color.Hex("#1a0f14");
        if (texts.tip is 1 or 2)
        {
            tm.FontSize = SizeOf(amount);
            tm.OutlineWidth = tm.FontSize * 0.16f;
        }
        else
        {
            tm.OutlineWidth = tm.FontSize * 0.13f;
            if (texts.go.Exists() && texts.go.GetComponent<Characters>() is { b_friend: true }) look?.Mined(amount);
        }
        if (look is not null && texts.go.Exists())
        {
            var nudge = texts.go.GetComponent<FigureLook>()?.Offset ?? default;
            tm.Offset = new System.Numerics.Vector2(nudge.X + look.Fan(texts.go), nudge.Y);
        }
    }

    /// <summary>The number in a floating text ("-12", "+50"), or 0.</summary>
    public static int Amount(string text)
    {
        var digits = text.TrimStart('-', '+');
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    /// <summary>Line height of a damage number: a scratch stays small, a crushing blow stands out.</summary>
    public static float SizeOf(int amount) => amount switch
    {
        <= 2 => 0.4f,
        <= 5 => 0.48f,
        <= 12 => 0.58f,
        <= 30 => 0.7f,
        _ => 0.82f,
    };
}
