namespace Tallyfray.Game.Art;

/// <summary>
/// A unit's look beyond its clips: a small seeded nudge of the drawn body (units that share a slot or a
/// target read as several, while the rules keep their true places), the side's ring and bar bed, and a
/// two-frame flash with a spark when it is struck. It reads the unit's fields in the late step and only draws.
/// </summary>
public sealed class FigureLook : Behaviour
{
    public Characters? unit;
    public SortingGroup? group;
    public SpriteRenderer? ring;
    public SpriteRenderer? bar_back;
    public SpriteRenderer? bar_fill;
    /// <summary>Seconds left of the bar a blow earned this unit (see <see cref="FightBars"/>); 0 when none.</summary>
    public float t_hit;

    private FightLook? _look;
    private bool _ready;
    private bool _dead;
    private int _health;
    private float _explosion;
    private int _flash;

    /// <summary>The nudge given to the drawn body, in world units.</summary>
    public Vector2 Offset => group?.DrawOffset ?? Vector2.Zero;

    protected override void LateUpdate()
    {
        var c = unit;
        if (c is null || c.sc_games is not { b_load_end: true } g) return;
        if (!_ready)
        {
            _ready = true;
            Dress(c, FightLook.Of(g));
        }
        if (_dead) return;
        if (c.b_dead)
        {
            _dead = true;
            if (ring is not null) ring.Enabled = false;
            if (group is not null) group.Flash = 0;
            if (c.b_friend && !c.go_archer_tower.Exists()) _look?.Lost();
            return;
        }
        if (t_hit > 0) t_hit = MathF.Max(0, t_hit - Engine.Time.DeltaTime);
        if (c.health < _health)
        {
            _flash = 2;
            t_hit = FightBars.ShowFor;
            _look?.Hit(Body(c), _health - c.health);
        }
        else if (c.health > _health && c.health == c.health_max && _health > 0) _look?.Heal(Body(c));
        _health = c.health;
        if (c.t_explosion_character > _explosion + 0.5f)
        {
            var p = c.Transform.Position;
            _look?.Blast(new Vector2(p.X, p.Y + 0.4f));
        }
        _explosion = c.t_explosion_character;
        if (group is not null)
        {
            var f = _flash == 2 ? 0.85f : _flash == 1 ? 0.45f : 0f;
            if (group.Flash != f) group.Flash = f;
        }
        if (_flash > 0) _flash--;
    }

    private Vector2 Body(Characters c)
    {
        var p = c.Transform.Position;
        return new Vector2(p.X, p.Y + 0.75f * MathF.Abs(c.Transform.LocalScale.Y)) + Offset;
    }

    private void Dress(Characters c, FightLook? look)
    {
        _look = look;
        _health = c.health;
        var castle = c.go_archer_tower.Exists();
        if (ring is not null)
        {
            // The side's own ring: the rules tint the unit's upper children red for the enemy; the ring keeps its colours.
            ring.Sprite = Engine.Assets.Load(c.b_friend ? FightArt.RingFriend : FightArt.RingEnemy);
            ring.MaterialColor = Color.White;
            ring.Enabled = !castle;
        }
        if (bar_back is not null) bar_back.Sprite = Engine.Assets.Load(c.b_friend ? FightArt.BarBackFriend : FightArt.BarBackEnemy);
        // The battle's own bars draw in their place (FightBars); the unit's bar keeps its rules unseen.
        if (look?.GetComponent<FightBars>() is not null)
        {
            if (bar_back is not null) bar_back.Enabled = false;
            if (bar_fill is not null) bar_fill.Enabled = false;
        }
        if (castle || look is null) return;
        if (group is not null)
        {
            var y = look.Range(-0.13f, 0.13f);
            group.DrawOffset = new Vector2(look.Range(-0.3f, 0.3f), y);
            // Drawn lower is nearer: it sorts in front of a neighbour on the same depth.
            group.DepthOffset = y * 0.5f;
        }
        if (c.b_friend && !c.go_called_boss.Exists() && !c.str_tip_logic.Contains("NoHeight", StringComparison.Ordinal)) look.Trained();
        // Boosters' arrivals: reinforcements walk in from beyond the field's edge, the big giant from the tower.
        if (c.b_friend && (c.str_tip_logic.Contains("SpawnDisplay", StringComparison.Ordinal) || c.str_name == "halk")) look.Arrived(c);
    }
}
