namespace Tallyfray.Game.Art;

/// <summary>
/// The floating numbers of a fight, kept readable: blows on one anchor within a short time add into the number
/// already rising there, which grows and pops; at most <see cref="Cap"/> numbers stand at once (the oldest
/// gives way); and each frame the numbers are laid so no two overlap. Owned by <see cref="FightLook"/>.
/// </summary>
public sealed class FightNumbers
{
    /// <summary>Seconds after a number's last blow in which a new blow on its anchor adds to it.</summary>
    public const float MergeWindow = 0.7f;
    public const int Cap = 12;
    private const float PopTime = 0.22f;
    /// <summary>How far above its unit a number may be pushed to stand clear; one pushed farther waits unseen.</summary>
    public const float MaxLift = 1.5f;

    /// <summary>A number on screen: its text, its anchor and kind, the amount it shows and when it last grew.</summary>
    public sealed class Entry
    {
        public Texts Text { get; private set; } = null!;
        public TextMesh Mesh { get; private set; } = null!;
        public GameObject Anchor { get; private set; } = null!;
        public int Kind { get; private set; }
        public char Sign { get; private set; }
        public float Amount { get; set; }
        public float Age { get; set; }
        public float SinceGrown { get; set; }
        public float Base { get; set; }
        public Vector2 Nudge { get; set; }

        internal Entry Begin(Texts text, TextMesh mesh, GameObject anchor, char sign, float amount, Vector2 nudge)
        {
            (Text, Mesh, Anchor, Kind, Sign) = (text, mesh, anchor, text.tip, sign);
            (Amount, Age, SinceGrown, Base, Nudge) = (amount, 0, 0, mesh.FontSize, nudge);
            return this;
        }

        // A number gone from the screen holds on to nothing while it waits to be used again.
        internal void Clear() => (Text, Mesh, Anchor) = (null!, null!, null!);
    }

    private readonly List<Entry> _live = new(Cap + 1);
    // PERF: entries of numbers gone, used again: a fight raises a few new numbers every second.
    private readonly Stack<Entry> _spare = new(Cap + 1);

    public IReadOnlyList<Entry> Live => _live;

    /// <summary>Each floating text as the rules raised it, before any merging.</summary>
    public event Action<string>? Raised;

    /// <summary>
    /// A new number has started. Returns the number it was added to (the new one should go), or null when it
    /// stands on its own.
    /// </summary>
    public Entry? Add(Texts text, TextMesh mesh, GameObject anchor, Vector2 nudge, Engine engine)
    {
        Prune();
        Raised?.Invoke(mesh.Text);
        // Only numbers add up; a word ("Block") stands on its own.
        var sign = mesh.Text.Length > 1 && mesh.Text[0] is '-' or '+' ? mesh.Text[0] : ' ';
        var amount = TextLook.Amount(mesh.Text);
        var numeric = sign != ' ' && TextLook.IsNumber(mesh.Text);
        foreach (var e in _live)
        {
            if (!numeric || e.Sign == ' ' || e.Anchor != anchor || e.Kind != text.tip || e.Sign != sign || e.SinceGrown > MergeWindow) continue;
            e.Amount += amount;
            e.SinceGrown = 0;
            e.Mesh.Text = Caption(sign, e.Amount);
            e.Base = text.tip is TextKind.StructureDamage or TextKind.UnitDamage ? TextLook.SizeOf((int)MathF.Ceiling(e.Amount)) : e.Base;
            e.Text.Renew();
            return e;
        }
        if (_live.Count >= Cap)
        {
            var oldest = _live[0];
            _live.RemoveAt(0);
            if (oldest.Text.GameObject.Exists()) engine.Destroy(oldest.Text.GameObject);
            Release(oldest);
        }
        var entry = _spare.Count > 0 ? _spare.Pop() : new Entry();
        _live.Add(entry.Begin(text, mesh, anchor, sign, amount, nudge));
        return null;
    }

    /// <summary>"-3", "+50", "-1.5": whole amounts without a point, others to one place.</summary>
    public static string Caption(char sign, float amount)
    {
        var rounded = MathF.Round(amount, 1);
        if (rounded == MathF.Floor(rounded)) return Texts.Caption(sign, (int)rounded);
        return sign + rounded.ToString("0.0", CultureInfo.InvariantCulture);
    }

    private void Prune()
    {
        for (var i = _live.Count - 1; i >= 0; i--)
            if (!_live[i].Text.GameObject.Exists() || _live[i].Text.GameObject.IsDestroyed)
            {
                Release(_live[i]);
                _live.RemoveAt(i);
            }
    }

    private void Release(Entry e)
    {
        e.Clear();
        _spare.Push(e);
    }

    /// <summary>Late step: ages the numbers, pops the grown ones and lays them out clear of each other.</summary>
    public void Step(float dt)
    {
        Prune();
        // Oldest first keep their places; a newer number steps up past any shown one it would cover, and one that
        // would have to climb too far from its unit waits unseen until there is room.
        for (var i = 0; i < _live.Count; i++)
        {
            var e = _live[i];
            e.Age += dt;
            e.SinceGrown += dt;
            var pop = e.SinceGrown < PopTime ? 1 + 0.3f * (1 - e.SinceGrown / PopTime) : 1;
            var size = e.Base * pop;
            if (e.Mesh.FontSize != size)
            {
                e.Mesh.FontSize = size;
                e.Mesh.OutlineWidth = size * 0.16f;
            }
            var p = e.Text.Transform.Position;
            var center = new Vector2(p.X + e.Nudge.X, p.Y + e.Nudge.Y);
            var half = HalfSize(e, size);
            var lift = 0f;
            for (var tries = 0; tries < 16; tries++)
            {
                var moved = false;
                for (var j = 0; j < i; j++)
                {
                    var o = _live[j];
                    if (!o.Mesh.Enabled) continue;
                    var oc = Placed(o);
                    var oh = HalfSize(o, o.Mesh.FontSize);
                    var c = center + new Vector2(0, lift);
                    if (MathF.Abs(c.X - oc.X) < half.X + oh.X && MathF.Abs(c.Y - oc.Y) < half.Y + oh.Y)
                    {
                        lift = oc.Y + oh.Y + half.Y - center.Y + 0.02f;
                        moved = true;
                    }
                }
                if (!moved) break;
            }
            var shown = lift <= MaxLift;
            if (e.Mesh.Enabled != shown) e.Mesh.Enabled = shown;
            var offset = new Vector2(e.Nudge.X, e.Nudge.Y + (shown ? lift : 0));
            if (e.Mesh.Offset != offset) e.Mesh.Offset = offset;
        }
    }

    private static Vector2 Placed(Entry e)
    {
        var p = e.Text.Transform.Position;
        return new Vector2(p.X + e.Mesh.Offset.X, p.Y + e.Mesh.Offset.Y);
    }

    /// <summary>Half the box a number covers, from its line height and its characters (wide digits, outline kept in).</summary>
    public static Vector2 HalfSize(Entry e, float size) => new(e.Mesh.Text.Length * size * 0.3f + size * 0.1f, size * 0.5f);
}
