namespace Tallyfray.Game.Props;

/// <summary>
/// A projectile: arrow, stone or spear, launched with one impulse. It strikes the first unit it touches,
/// hits the other side's tower when it passes within 2, and sticks in the ground below its own level.
/// </summary>
public sealed class Bullets : Behaviour
{
    /// <summary>The battle controller; set by the projectile factory.</summary>
    public Games? sc_games;
    /// <summary>The projectile's picture; set by the template.</summary>
    public SpriteRenderer? sr;
    /// <summary>The projectile's physics body; set by the template.</summary>
    public Rigidbody? rb;
    /// <summary>The shooter; for rain arrows first the unit aimed at, then none.</summary>
    public GameObject? go_is;
    /// <summary>The target, a unit or a tower; may be none.</summary>
    public GameObject? go;
    /// <summary>Damage dealt on a hit.</summary>
    public int damage;
    private float force;
    /// <summary>The projectile kind (BulletKind).</summary>
    public int tip;
    /// <summary>The side, copied from the shooter.</summary>
    public bool b_friend;
    /// <summary>Flight direction: true towards smaller x.</summary>
    public bool b_side;
    /// <summary>The ground level; below it the projectile has landed.</summary>
    public float pos_y;

    private bool _landed;

    // The pictures by kind (arrow, stone, spear), named once: a volley launches dozens a second.
    private static readonly string[] Pictures = ["Sprites/Bullets/" + BulletKind.Arrow, "Sprites/Bullets/" + BulletKind.Stone, "Sprites/Bullets/" + BulletKind.Spear];

    /// <summary>Launch impulse size (the homing speed of a stone).</summary>
    public float Force => force;

    protected override void Start()
    {
        sr ??= GetComponent<SpriteRenderer>();
        rb ??= GetComponent<Rigidbody>();
        var rng = Engine.Random;
        pos_y = Transform.Position.Y;
        var shooter = go_is.Exists() ? go_is.GetComponent<Characters>() : null;
        if (shooter is not null)
        {
            b_side = shooter.b_side;
            b_friend = shooter.b_friend;
            damage = shooter.NextShot();
        }
        var s = go_is.Exists() ? go_is.Transform.Position : Transform.Position;

        // Rain arrows are the player's: they strike enemy units and never the player's own side.
        if (tip is >= BulletKind.Rain and <= BulletKind.RainLast) b_friend = true;
        GameObject.Layer = b_friend ? BattleLayers.FriendBullets : BattleLayers.EnemyBullets;

        if (sr is not null) sr.FlipX = b_side;
        Transform.Position = new Vector3(s.X + (b_side ? -0.5f : 0.5f), s.Y + 0.65f, 0);
        switch (tip)
        {
            case BulletKind.Arrow:
                force = 7.5f;
                break;
            case BulletKind.Stone:
                if (rb is not null) rb.UseGravity = false;
                force = 5;
                if (sr is not null) sr.FlipX = b_side;
                Transform.Position = new Vector3(s.X + (b_side ? 0.25f : -0.25f), s.Y + 1.75f, 0);
                break;
            case BulletKind.CastleArrow:
                force = go.Exists() ? MathUtil.Distance2D(Transform.Position, go.Transform.Position) - rng.Range(3.75f, 5.5f) : 0;
                Transform.LocalEulerAngles = new Vector3(0, 0, b_friend ? -22.5f : 22.5f);
                pos_y = rng.Range(-5f, -4f);
                break;
            case BulletKind.HeroArrow:
                force = 10;
                break;
            case >= BulletKind.Rain and <= BulletKind.RainLast:
                {
                    var aim = go_is.Exists() ? go_is.Transform.Position : s;
                    Transform.Position = new Vector3(aim.X - 5, aim.Y + tip - 3, 0);
                    Transform.LocalEulerAngles = new Vector3(0, 0, 140);
                    go = go_is;
                    go_is = null;
                    tip = BulletKind.Rain;
                    damage = 2;
                    force = 5;
                    b_side = false;
                    if (sr is not null) sr.FlipX = false;
                    pos_y = rng.Range(-5f, -3f);
                    break;
                }
        }
        Sfx.Launch(this, tip);
        var picture = Pictures[tip is BulletKind.Stone or BulletKind.Spear ? tip : BulletKind.Arrow];
        if (sr is not null) sr.Sprite = Engine.Assets.Load(picture);
        var box = GetComponent<BoxCollider>() ?? GameObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(box.Size.X, box.Size.Y, 10);
        use_gravity();
    }

    /// <summary>The launch: one impulse forward and a little up; physics flies it from there.</summary>
    public void use_gravity()
    {
        var d = b_side ? -1f : 1f;
        // An arrow's force of 7.5 gives 7.5 forward and 2.625 up.
        rb?.AddImpulse(new Vector3(force * d, force * 0.35f, 0));
    }

    protected override void Update()
    {
        var g = sc_games;
        if (g is null || !g.b_load_end) return;
        // A pause removes projectiles, landed ones included, instead of freezing them.
        if (g.b_pause || g.str_end_game != "")
        {
            Engine.Destroy(GameObject);
            return;
        }
        if (_landed) return;
        var dt = Engine.Time.DeltaTime;
        var p = Transform.Position;
        if (tip == BulletKind.Stone && go.Exists())
        {
            var t = go.Transform.Position;
            if (MathUtil.Distance2D(p, t) > 1.0f)
            {
                // Steps straight at the target's current position: at force 5 and a 0.02 s frame,
                // 0.1 per frame. Within 1.0 it bursts instead.
                var n = MathUtil.MoveTowards(new Vector3(p.X, p.Y, 0), new Vector3(t.X, t.Y, 0), force * dt);
                Transform.Position = n;
                p = n;
            }
            else
            {
                g.explosion(new Vector2(p.X, p.Y), b_friend);
                Engine.Destroy(GameObject);
            }
        }
        if (p.Y >= pos_y)
        {
            // Towers are found by distance because OnContact reacts only to objects with
            // Characters.
            var tower = b_friend ? g.go_tower_e : g.go_tower;
            if (tower.Exists() && MathUtil.Distance2D(p, tower.Transform.Position) <= 2.0f) hit(tower);
            return;
        }
        if (tip != BulletKind.Stone)
        {
            // Stuck in the ground: it stays a while as a mark of the fight.
            _landed = true;
            // Without body and collider the arrow stays put and strikes nothing more; only the
            // picture remains until the delayed destroy.
            if (rb is not null) Engine.Destroy(rb);
            if (GetComponent<BoxCollider>() is { } box) Engine.Destroy(box);
            Engine.Destroy(GameObject, 10f);
        }
        else if (!go.Exists())
        {
            // A stone that has lost its target bursts once below its level; one that still has a
            // target keeps homing.
            g.explosion(new Vector2(p.X, p.Y), b_friend);
            Engine.Destroy(GameObject);
        }
    }

    protected override void OnContact(Contact contact)
    {
        if (!GameObject.Exists() || !contact.OtherObject.Exists()) return;
        if (contact.OtherObject.GetComponent<Characters>() is not null) hit(contact.OtherObject);
    }

    /// <summary>Strikes a unit or a structure; either destroys the projectile.</summary>
    public void hit(GameObject o)
    {
        if (!GameObject.Exists()) return;
        // Objects.hit subtracts damage and destroys the projectile, but returns early for a fallen
        // structure and leaves it alone.
        if (o.GetComponent<Characters>() is { } unit) unit.hit(GameObject, true);
        else if (o.GetComponent<Objects>() is { } obj) obj.hit(GameObject);
    }
}
