namespace Tallyfray.Game.Art;

/// <summary>
/// The fight's health bars as the player sees them: thin, and only for a unit struck in the last few seconds,
/// the hero and the unit under the pointer. Each bar is laid clear of every other bar and of every head near it,
/// so a melee never turns them into a wall. The units' own bars keep their rules (shown while fighting, three
/// lengths) but are not drawn; these bars read those fields in the late step and only draw.
/// </summary>
public sealed class FightBars : Behaviour
{
    /// <summary>Seconds a struck unit keeps its bar.</summary>
    public const float ShowFor = 3f;
    /// <summary>At most this many bars at once; the hero and the pointed unit come first, then the latest struck.</summary>
    public const int Capacity = 32;
    public const float Width = 0.6f;
    public const float Half = 0.032f;
    // Room kept around a bar, and how far above its own head a bar may be pushed before it is left out.
    private const float Gap = 0.035f;
    private const float MaxLift = 1.4f;

    public Games? sc_games;

    /// <summary>What a shown bar covers this frame, in world units; read by tests and the map strip alike.</summary>
    public readonly record struct Placed(GameObject Unit, Vector2 Min, Vector2 Max);

    private readonly List<Placed> _placed = new(Capacity);
    private readonly List<(Vector2 Min, Vector2 Max)> _heads = new(128);
    private readonly List<(Vector2 Min, Vector2 Max)> _barsAcross = new(Capacity);
    private readonly List<(Vector2 Min, Vector2 Max)> _headsAcross = new(32);
    private readonly List<(Characters Unit, FigureLook Look, float Priority)> _wanted = new(128);
    private readonly List<(Transform Root, SpriteRenderer Back, SpriteRenderer Fill, bool Friend)> _pool = new(Capacity);
    private Sprite? _backFriend, _backEnemy;

    public IReadOnlyList<Placed> Shown => _placed;

    protected override void Awake() => sc_games ??= GetComponent<Games>();

    protected override void Start()
    {
        var assets = Engine.Assets;
        _backFriend = assets.Load(FightArt.ThinBarBackFriend);
        _backEnemy = assets.Load(FightArt.ThinBarBackEnemy);
        var root = new GameObject(Engine, "Bars").Transform;
        var fill = assets.Load(FightArt.ThinBarFill);
        for (var i = 0; i < Capacity; i++)
        {
            var bar = new GameObject(Engine, "Bar", root);
            var back = new GameObject(Engine, "back", bar.Transform).AddComponent<SpriteRenderer>();
            back.Sprite = _backFriend;
            back.SortingOrder = UnitFigure.OrderBar;
            var f = new GameObject(Engine, "fill", bar.Transform).AddComponent<SpriteRenderer>();
            f.Sprite = fill;
            f.SortingOrder = UnitFigure.OrderBar + 1;
            bar.SetActive(false);
            _pool.Add((bar.Transform, back, f, true));
        }
    }

    protected override void LateUpdate()
    {
        var g = sc_games;
        if (g is null || !g.b_load_end || _pool.Count == 0) return;
        _placed.Clear();
        _heads.Clear();
        _wanted.Clear();
        if (g.str_end_game == "")
        {
            var pointer = Pointer(g);
            Gather(g, g.l_go_characters, pointer);
            Gather(g, g.l_go_characters_e, pointer);
            // PERF: a few dozen entries at most; an insertion-free sort of a list of structs allocates nothing.
            _wanted.Sort(static (a, b) => b.Priority.CompareTo(a.Priority));
            foreach (var (unit, look, _) in _wanted)
            {
                if (_placed.Count == _pool.Count) break;
                Place(unit, look);
            }
        }
        for (var i = 0; i < _pool.Count; i++)
        {
            var (root, back, fill, friend) = _pool[i];
            if (i >= _placed.Count)
            {
                if (root.GameObject.ActiveSelf) root.GameObject.SetActive(false);
                continue;
            }
            var p = _placed[i];
            var c = p.Unit.GetComponent<Characters>()!;
            if (!root.GameObject.ActiveSelf) root.GameObject.SetActive(true);
            root.Position = new Vector3(p.Min.X, (p.Min.Y + p.Max.Y) / 2, -9);
            var span = (p.Max.X - p.Min.X) / Width;
            if (root.LocalScale.X != span) root.LocalScale = new Vector3(span, 1, 1);
            if (friend != c.b_friend)
            {
                back.Sprite = c.b_friend ? _backFriend : _backEnemy;
                _pool[i] = (root, back, fill, c.b_friend);
            }
            var cart = c.str_name == "pick" && g.go_hero == p.Unit;
            var (value, max) = cart ? (c.n_mine, c.n_mine_max) : (c.health, c.health_max);
            var length = Bars.Length(Bars.Percent(value, max));
            var s = fill.Transform.LocalScale;
            if (s.X != length) fill.Transform.LocalScale = new Vector3(length, 1, 1);
            var color = cart ? Color.Yellow : Color.Red;
            if (fill.Color != color) fill.Color = color;
        }
    }

    private Vector2? Pointer(Games g)
    {
        if (g.cam is not { } cam) return null;
        var w = cam.ScreenToWorld(Engine.Input.PointerPosition);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>Top of a unit's drawn head, above its feet, in world units.</summary>
    public static float HeadTop(Characters c) => FigureRig.BarYOf(c.str_name) * MathF.Abs(c.Transform.LocalScale.Y) - 0.12f;

    private void Gather(Games g, List<GameObject> units, Vector2? pointer)
    {
        foreach (var u in units)
        {
            if (!u.Exists() || u.GetComponent<Characters>() is not { b_dead: false } c || u.GetComponent<FigureLook>() is not { } look) continue;
            if (c.go_archer_tower.Exists()) continue;
            var feet = Feet(c, look);
            var top = HeadTop(c);
            var k = MathF.Max(1, top / 1.45f);
            _heads.Add((new Vector2(feet.X - 0.22f * k, feet.Y + top - 0.45f * k), new Vector2(feet.X + 0.22f * k, feet.Y + top)));
            var priority = look.t_hit;
            if (g.go_hero == u) priority = 100;
            else if (pointer is { } p && MathF.Abs(p.X - feet.X) < 0.3f * k && p.Y > feet.Y - 0.1f && p.Y < feet.Y + top) priority = 50;
            if (priority > 0) _wanted.Add((c, look, priority));
        }
    }

    private static Vector2 Feet(Characters c, FigureLook look)
    {
        var p = c.Transform.Position;
        return new Vector2(p.X, p.Y) + look.Offset;
    }

    private void Place(Characters c, FigureLook look)
    {
        var feet = Feet(c, look);
        var w = Width * (c.str_name is "club" or "halk" ? 1.5f : 1f);
        var x0 = feet.X - w / 2;
        var x1 = feet.X + w / 2;
        var floor = feet.Y + HeadTop(c) + Gap;
        var y = floor;
        // PERF: only the bars and heads across the bar's own width can push it up: picked out once, in their
        // order, instead of on each try (a crowded field has hundreds of heads and dozens of struck units).
        _barsAcross.Clear();
        foreach (var b in _placed)
            if (b.Min.X < x1 + Gap && x0 - Gap < b.Max.X) _barsAcross.Add((b.Min, b.Max));
        _headsAcross.Clear();
        foreach (var h in _heads)
            if (h.Min.X < x1 && x0 < h.Max.X) _headsAcross.Add(h);
        // Up past whatever it meets, until nothing is in the way; a bar pushed too far is left out this frame.
        var clear = false;
        for (var tries = 0; tries < 24 && !clear; tries++)
        {
            clear = true;
            foreach (var (min, max) in _barsAcross)
            {
                if (min.Y < y + 2 * Half + Gap && y - Gap < max.Y)
                {
                    y = max.Y + Gap;
                    clear = false;
                }
            }
            foreach (var (min, max) in _headsAcross)
            {
                if (min.Y < y + 2 * Half && y < max.Y)
                {
                    y = max.Y + Gap;
                    clear = false;
                }
            }
            if (y - floor > MaxLift) return;
        }
        if (!clear) return;
        _placed.Add(new Placed(c.GameObject, new Vector2(x0, y), new Vector2(x1, y + 2 * Half)));
    }
}
