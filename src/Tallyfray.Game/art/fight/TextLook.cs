namespace Tallyfray.Game.Art;

/// <summary>
/// A floating number's look, set once when it starts (after <see cref="Texts"/> chose its colour): a bright
/// fill (the rules' red for damage) under a heavy dark outline, larger for a larger hit, added into the number already rising from
/// the same anchor (see <see cref="FightNumbers"/>), and drawn above the bars.
/// </summary>
public sealed class TextLook : Behaviour
{
    public const int Order = 400;
    private static readonly Color Outline = Color.Hex("#1a0f14");

    protected override void Start()
    {
        var texts = GetComponent<Texts>();
        var tm = GetComponent<TextMesh>();
        if (texts is null || tm is null) return;
        var look = FightLook.Of(texts.sc_games);
        var amount = Amount(tm.Text);
        tm.SortingOrder = Order;
        tm.OutlineColor = Outline;
        if (texts.tip is 1 or 2)
        {
            tm.FontSize = SizeOf((int)MathF.Ceiling(amount));
            tm.OutlineWidth = tm.FontSize * 0.16f;
        }
        else
        {
            tm.OutlineWidth = tm.FontSize * 0.13f;
            if (texts.go.Exists() && texts.go.GetComponent<Characters>() is { b_friend: true }) look?.Mined((int)amount);
        }
        if (look is not null && texts.go.Exists())
        {
            var nudge = texts.go.GetComponent<FigureLook>()?.Offset ?? default;
            // A blow soon after another on the same unit adds to the number already there.
            if (look.Numbers.Add(texts, tm, texts.go, nudge, Engine) is not null) Engine.Destroy(GameObject);
            else tm.Offset = nudge;
        }
    }

    /// <summary>The number in a floating text ("-12", "+50", "-1.5"), or 0.</summary>
    public static float Amount(string text)
    {
        // A span: every blow's number is read here twice as it starts.
        var digits = text.AsSpan().TrimStart("-+");
        return float.TryParse(digits, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    /// <summary>Whether a floating text is a signed number ("-12", "+50", "-1.5") rather than a word.</summary>
    public static bool IsNumber(string text) =>
        text.Length > 1 && text[0] is '-' or '+' && float.TryParse(text.AsSpan(1), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out _);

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
