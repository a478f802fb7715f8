namespace Tallyfray.Game.Scenes;

/// <summary>
/// A row of reward cards where cards of the same prize stand as one: the first shows the sum of their
/// amounts, the others are not drawn, and the cards left are centred on the row again. Each card's own
/// amount label keeps its text (what is paid is read from there), only hidden while a sum stands for it.
/// </summary>
public sealed class SameCards : Behaviour
{
    /// <summary>Object name of the label that shows a merged card's sum.</summary>
    public const string SumName = "Sum";

    /// <summary>The cards, each with a picture (<see cref="Image"/>) and an amount ("+" or "x" and a number).</summary>
    public readonly List<(GameObject Card, Image Picture, Label Amount)> cards = new();

    private Vector3[] _home = [];
    private int _seen;
    private bool _laid;

    public void Add(GameObject card, Image picture, Label amount) => cards.Add((card, picture, amount));

    protected override void Start() => _home = cards.Select(c => c.Card.Transform.LocalPosition).ToArray();

    protected override void LateUpdate() => Refresh();

    /// <summary>Lays the row out again when a card's prize or amount changed.</summary>
    public void Refresh()
    {
        if (_home.Length != cards.Count) Start();
        var seen = new HashCode();
        foreach (var (card, picture, amount) in cards)
        {
            seen.Add(card.ActiveSelf);
            seen.Add(picture.Sprite?.Path);
            seen.Add(amount.GameObject.Name);
            seen.Add(amount.Text);
        }
        var h = seen.ToHashCode();
        if (_laid && h == _seen) return;
        _seen = h;
        _laid = true;

        var leaders = new List<int>();
        var sums = new Dictionary<int, long>();
        for (var i = 0; i < cards.Count; i++)
        {
            var (card, _, amount) = cards[i];
            var lead = leaders.FirstOrDefault(j => Same(cards[j], cards[i]), -1);
            Show(card, lead < 0 || !card.ActiveSelf);
            if (!card.ActiveSelf) continue;
            if (lead < 0)
            {
                leaders.Add(i);
                sums[i] = Number(amount.Text) ?? 0;
            }
            else sums[lead] += Number(amount.Text) ?? 0;
        }

        for (var k = 0; k < leaders.Count; k++)
        {
            var i = leaders[k];
            var (card, _, amount) = cards[i];
            var merged = cards.Count(c => c.Card.ActiveSelf && Same(cards[i], c)) > 1;
            var sum = SumOf(amount);
            amount.Enabled = !merged;
            sum.Enabled = merged;
            if (merged) sum.Text = amount.Text[0] + sums[i].ToString(CultureInfo.InvariantCulture);
            card.Transform.LocalPosition = Slot(k, leaders.Count);
        }
    }

    // Where the k-th of n cards stands: the row's own spacing, centred where the full row was.
    private Vector3 Slot(int k, int n)
    {
        var centre = _home.Aggregate(Vector3.Zero, (a, b) => a + b) / _home.Length;
        var step = _home.Length > 1 ? (_home[^1] - _home[0]) / (_home.Length - 1) : Vector3.Zero;
        return centre + step * (k - (n - 1) / 2f);
    }

    private static bool Same((GameObject Card, Image Picture, Label Amount) a, (GameObject Card, Image Picture, Label Amount) b) =>
        a.Card.ActiveSelf && b.Card.ActiveSelf && a.Picture.Sprite?.Path == b.Picture.Sprite?.Path && a.Amount.GameObject.Name == b.Amount.GameObject.Name
        && a.Amount.Text.Length > 1 && b.Amount.Text.Length > 1 && a.Amount.Text[0] == b.Amount.Text[0]
        && Number(a.Amount.Text) is not null && Number(b.Amount.Text) is not null;

    private static long? Number(string text) =>
        text.Length > 1 && long.TryParse(text.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    // A card stood in for by another is not drawn; its objects stay as they are.
    private static void Show(GameObject card, bool on)
    {
        var group = card.GetComponent<UiGroup>() ?? card.AddComponent<UiGroup>();
        var alpha = on ? 1f : 0f;
        if (group.Alpha != alpha) group.Alpha = alpha;
    }

    private static Label SumOf(Label amount)
    {
        var holder = amount.Transform.Parent!.GameObject;
        if (holder.Find(SumName)?.GetComponent<Label>() is { } found) return found;
        var go = holder.AddChild(SumName);
        go.Layer = amount.GameObject.Layer;
        go.Transform.LocalPosition = amount.Transform.LocalPosition;
        var sum = go.AddComponent<Label>();
        sum.Size = amount.Size;
        sum.FontSize = amount.FontSize;
        sum.Align = amount.Align;
        sum.Color = amount.Color;
        sum.OutlineWidth = amount.OutlineWidth;
        sum.OutlineColor = amount.OutlineColor;
        sum.Enabled = false;
        return sum;
    }
}
