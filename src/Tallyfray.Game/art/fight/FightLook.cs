namespace Tallyfray.Game.Art;

/// <summary>
/// How the battle looks, never what it does: hit sparks and blast bursts, the camera's shake, the towers'
/// banners, drifting clouds and swaying grass, see-through ore piles, the end-of-match banner and the
/// battle's figures for the losing panel. It sits on the battle controller's object after <see cref="Games"/>
/// and reads the battle's fields; it writes only pictures. Its random draws come from a generator of its own,
/// so a seeded battle plays the same with or without it.
/// </summary>
public sealed class FightLook : Behaviour
{
    /// <summary>
    /// Whether this process may shake the view at all (tests keep it still); the player's own choice is the
    /// "camera_shake" setting, on by default.
    /// </summary>
    public static bool ShakeAllowed { get; set; } = true;

    public Games? sc_games;
    /// <summary>The end-of-match banner (a ribbon with its word), shown during the countdown to the end panel.</summary>
    public GameObject? go_banner;
    public Label? t_banner;
    /// <summary>The lines of the losing panel's battle figures: time, trained, lost, gold mined.</summary>
    public Label[] t_figures = [];
    /// <summary>A short word at the edge of the view for a booster's arrivals the player cannot see.</summary>
    public Label? t_announce;

    public int n_trained;
    public int n_lost;
    public int n_gold_mined;
    public float t_battle;

    private Rng _rng = null!;
    private readonly List<ParticleEmitter> _sparks = new();
    private readonly List<ParticleEmitter> _bursts = new();
    private readonly List<ParticleEmitter> _heals = new();
    private int _nextHeal;
    private float _announceTime;
    private string _announced = "";
    private int _nextSpark;
    private int _nextBurst;
    private float _shake;
    private float _shakeTime;
    private bool _shakeOn;
    private string _endSeen = "";
    private long _blastFrame = -1;
    private Vector2 _blastAt;
    private readonly List<(Transform Tower, Transform Banner, SpriteRenderer Pennant, Sprite?[] Frames)> _banners = new();
    private Clouds? _clouds;
    private readonly List<(Transform Tuft, float Phase)> _tufts = new();
    private float _wave;
    private Transform _lookRoot = null!;

    public static FightLook? Of(Games? g) => g is null ? null : g.GetComponent<FightLook>();

    /// <summary>A draw from the look's own generator.</summary>
    public float Range(float min, float max) => _rng.Range(min, max);

    protected override void Awake()
    {
        sc_games ??= GetComponent<Games>();
        _rng = new Rng(Engine.Random.Seed * 31 + 17);
    }

    protected override void Start()
    {
        var g = sc_games;
        if (g is null) return;
        _shakeOn = ShakeAllowed && Engine.Settings.CameraShake;
        _lookRoot = new GameObject(Engine, "Look").Transform;
        for (var i = 0; i < 16; i++) _sparks.Add(Emitter("Spark", 260, spark: true));
        for (var i = 0; i < 4; i++) _bursts.Add(Emitter("Burst", 262, spark: false));
        for (var i = 0; i < 8; i++)
        {
            var e = Emitter("Heal", 261, spark: true);
            HealLook.ApplyTo(e);
            e.Direction = Vector2.UnitY;
            e.Spread = 70;
            _heals.Add(e);
        }
        Banners(g);
        Sky(g);
        Grass(g);
    }

    private ParticleEmitter Emitter(string name, int order, bool spark)
    {
        var go = new GameObject(Engine, name, _lookRoot);
        var e = go.AddComponent<ParticleEmitter>();
        e.Random = _rng;
        e.PlayOnAwake = false;
        e.BurstCount = 0;
        e.SortingOrder = order;
        e.MaxParticles = spark ? 24 : 48;
        (spark ? SparkLook : BurstLook).ApplyTo(e);
        return e;
    }

    // A blow's sparks fly fast and fall; a blast's smoke billows; a heal's motes are sparks that rise green.
    private static readonly ParticleLook SparkLook = new(Color.Hex("#fffbe0"), Color.Hex("#ff9a3c").WithAlpha(0),
        Speed: (2.2f, 5f), Size: (0.07f, 0.16f), EndSize: 0.4f, Life: (0.12f, 0.3f), Gravity: 7f);
    private static readonly ParticleLook BurstLook = new(Color.Hex("#ffd27a"), Color.Hex("#6b5a55").WithAlpha(0),
        Speed: (1.5f, 6f), Size: (0.18f, 0.5f), EndSize: 2.2f, Life: (0.35f, 0.8f), Gravity: 2.5f);
    private static readonly ParticleLook HealLook = SparkLook with
    {
        Start = Color.Hex("#c8ffb0"),
        End = Color.Hex("#5fd35a").WithAlpha(0),
        Speed = (0.6f, 1.6f),
        EndSize = 1.2f,
        Life = (0.5f, 0.9f),
        Gravity = -1.5f,
    };

    /// <summary>A blow landed at a point: a spark, more of it for a heavier blow.</summary>
    public void Hit(Vector2 at, int damage)
    {
        if (_sparks.Count == 0) return;
        var e = _sparks[_nextSpark];
        _nextSpark = (_nextSpark + 1) % _sparks.Count;
        e.Transform.Position = new Vector3(at, -9);
        e.Emit(Math.Clamp(5 + damage, 6, 20));
    }

    /// <summary>A stone or a blast went off: a burst and a small shake, once per blast however many it threw.</summary>
    public void Blast(Vector2 at)
    {
        var frame = Engine.Time.FrameCount;
        if (_blastFrame == frame && Vector2.Distance(_blastAt, at) < 2.5f) return;
        _blastFrame = frame;
        _blastAt = at;
        if (_bursts.Count > 0)
        {
            var e = _bursts[_nextBurst];
            _nextBurst = (_nextBurst + 1) % _bursts.Count;
            e.Transform.Position = new Vector3(at, -9);
            e.Emit(36);
        }
        Shake(0.12f, 0.35f);
    }

    /// <summary>A unit healed to full: a green glow rising from it.</summary>
    public void Heal(Vector2 at)
    {
        if (_heals.Count == 0) return;
        var e = _heals[_nextHeal];
        _nextHeal = (_nextHeal + 1) % _heals.Count;
        e.Transform.Position = new Vector3(at, -9);
        e.Emit(14);
    }

    /// <summary>A booster's unit has appeared; out of the view, a word at the view's edge says so.</summary>
    public void Arrived(Units.Characters c)
    {
        var g = sc_games;
        if (g?.cam is not { } cam || t_announce is null) return;
        var dx = c.Transform.Position.X - cam.Transform.Position.X;
        if (MathF.Abs(dx) < cam.HalfWidth - 0.5f) return;
        var rus = Statics.lang == "Rus";
        var word = c.str_name == "halk" ? rus ? "Великан идёт!" : "The giant is coming!" : rus ? "Подкрепление!" : "Reinforcements!";
        var text = dx < 0 ? "◀ " + word : word + " ▶";
        if (text == _announced && _announceTime > 0) return;
        _announced = text;
        _announceTime = 2.2f;
        t_announce.Text = text;
        var p = t_announce.Transform.LocalPosition;
        t_announce.Transform.LocalPosition = new Vector3(dx < 0 ? -560 : 560, p.Y, p.Z);
        t_announce.GameObject.SetActive(true);
    }

    private void AnnounceStep(float dt)
    {
        if (t_announce is null || _announceTime <= 0) return;
        // The pause panel is drawn over the field; a word from the field would sit on top of it.
        if (sc_games is { b_pause: true }) _announceTime = 0;
        _announceTime -= dt;
        t_announce.Color = t_announce.Color.WithAlpha(Math.Clamp(_announceTime * 2, 0, 1));
        if (_announceTime <= 0) t_announce.GameObject.SetActive(false);
    }

    public void Shake(float amplitude, float seconds)
    {
        if (!_shakeOn || amplitude < _shake * (_shakeTime > 0 ? 1 : 0)) return;
        _shake = amplitude;
        _shakeTime = seconds;
    }

    protected override void LateUpdate()
    {
        var g = sc_games;
        if (g is null || !g.b_load_end) return;
        var dt = Engine.Time.DeltaTime;
        if (!g.b_pause && g.str_end_game == "") t_battle += dt;
        Living(dt);
        Piles(g);
        ShakeStep(g, dt);
        AnnounceStep(Engine.Time.UnscaledDeltaTime);
        EndBanner(g);
        Numbers.Step(dt);
    }

    // ---- the end of a match ---------------------------------------------------------------------

    private void EndBanner(Games g)
    {
        var end = g.str_end_game;
        if (end != _endSeen)
        {
            _endSeen = end;
            if (end is "Victory" or "Losing")
            {
                // A tower fell (a survival surrender ends at once, with no countdown to fill).
                if (g.t_end > 1)
                {
                    var fallen = end == "Victory" ? g.go_tower_e : g.go_tower;
                    if (fallen.Exists())
                    {
                        var p = fallen.Transform.Position;
                        Blast(new Vector2(p.X, p.Y - 1));
                    }
                    Shake(0.3f, 1.1f);
                }
                FillFigures();
            }
        }
        var show = end is "Victory" or "Losing" && g.t_end > 0;
        if (go_banner is { } banner && banner.ActiveSelf != show)
        {
            banner.SetActive(show);
            if (show && t_banner is { } label)
            {
                var rus = Statics.lang == "Rus";
                label.Text = end == "Victory" ? rus ? "Победа" : "Victory" : rus ? "Поражение" : "Losing";
                label.Color = end == "Victory" ? Palette.TextGold : Color.Hex("#ffb3a1");
            }
        }
    }

    private void FillFigures()
    {
        if (t_figures.Length < 4) return;
        var rus = Statics.lang == "Rus";
        var total = (int)t_battle;
        var time = (total / 60) + ":" + (total % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        t_figures[0].Text = (rus ? "Время боя: " : "Battle time: ") + time;
        t_figures[1].Text = (rus ? "Обучено: " : "Units trained: ") + n_trained;
        t_figures[2].Text = (rus ? "Потеряно: " : "Units lost: ") + n_lost;
        t_figures[3].Text = (rus ? "Добыто золота: " : "Gold mined: ") + n_gold_mined;
    }

    private void ShakeStep(Games g, float dt)
    {
        var cam = g.cam;
        if (cam is null) return;
        if (_shakeTime <= 0)
        {
            if (cam.DrawOffset != Vector2.Zero) cam.DrawOffset = Vector2.Zero;
            return;
        }
        _shakeTime -= dt;
        var k = _shake * Math.Clamp(_shakeTime * 3, 0, 1);
        var t = (float)Engine.Time.RealTime;
        cam.DrawOffset = new Vector2(MathF.Sin(t * 61f) * k, MathF.Cos(t * 47f) * k * 0.6f);
    }

    // ---- ore piles --------------------------------------------------------------------------------

    // A pile is drawn over the fighters; while one stands in its picture it thins so the fighter shows.
    private void Piles(Games g)
    {
        foreach (var pile in g.l_go_gold)
        {
            if (!pile.Exists() || pile.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite } sr) continue;
            var p = pile.Transform.Position;
            var s = pile.Transform.LocalScale.X;
            float x0 = p.X + sprite.Min.X * s, x1 = p.X + sprite.Max.X * s;
            float y0 = p.Y + sprite.Min.Y * s, y1 = p.Y + sprite.Max.Y * s;
            var covered = Covers(g.l_go_characters, x0, x1, y0, y1) || Covers(g.l_go_characters_e, x0, x1, y0, y1);
            var a = covered ? 0.45f : 1f;
            if (sr.Color.A != a) sr.Color = sr.Color.WithAlpha(MathUtil.MoveTowards(sr.Color.A, a, Engine.Time.DeltaTime * 4));
        }
    }

    private static bool Covers(List<GameObject> units, float x0, float x1, float y0, float y1)
    {
        foreach (var u in units)
        {
            if (!u.Exists()) continue;
            var p = u.Transform.Position;
            // The unit's feet above the pile's base and its body inside the pile's width: the pile hides it.
            if (p.X > x0 + 0.2f && p.X < x1 - 0.2f && p.Y > y0 - 0.2f && p.Y < y1) return true;
        }
        return false;
    }

    // ---- the living world -------------------------------------------------------------------------

    private void Banners(Games g)
    {
        foreach (var (tower, friend) in new[] { (g.go_tower, true), (g.go_tower_e, false) })
        {
            if (!tower.Exists()) continue;
            if (tower.Transform.ChildCount > 0 && tower.Transform.GetChild(0).Find("Back")?.GameObject.GetComponent<SpriteRenderer>() is { } bed)
                bed.Sprite = Engine.Assets.Load(friend ? FightArt.TowerBarBackFriend : FightArt.TowerBarBackEnemy);
            var sign = friend ? 1 : -1;
            var root = new GameObject(Engine, friend ? "Banners_friend" : "Banners_enemy", _lookRoot);
            var wall = new GameObject(Engine, "wall", root.Transform);
            wall.Transform.LocalPosition = new Vector3(-0.7f * sign, 0.55f, 0);
            var ws = wall.AddComponent<SpriteRenderer>();
            ws.Sprite = Engine.Assets.Load(friend ? FightArt.WallBannerFriend : FightArt.WallBannerEnemy);
            ws.SortingOrder = 150;
            var pole = new GameObject(Engine, "pennant", root.Transform);
            pole.Transform.LocalPosition = new Vector3(1.03f * sign, 3.42f, 0);
            var ps = pole.AddComponent<SpriteRenderer>();
            ps.SortingOrder = 149;
            ps.FlipX = !friend;
            // PERF: the wave's frames are looked up once; a path built each frame would allocate.
            var frames = new Sprite?[FightArt.WaveFrames];
            for (var f = 0; f < frames.Length; f++) frames[f] = Engine.Assets.Load(FightArt.Pennant(friend, f));
            ps.Sprite = frames[0];
            _banners.Add((tower.Transform, root.Transform, ps, frames));
        }
    }

    private void Sky(Games g)
    {
        var cam = g.cam;
        if (cam is null) return;
        var (tint, count, yLow, yHigh) = g.BackgroundName switch
        {
            "Inferno" => (Color.Hex("#4d3434").WithAlpha(0.55f), 4, 2.2f, 4.2f),
            "Cemetery" => (Color.Hex("#c3cad6").WithAlpha(0.3f), 5, -1.2f, 1.6f),
            "Japan_new" => (Color.Hex("#fff1f4").WithAlpha(0.8f), 4, 2.4f, 4.3f),
            _ => (Color.White.WithAlpha(0.85f), 4, 2.4f, 4.3f),
        };
        _clouds = new Clouds(cam, _rng, tint, count, yLow, yHigh);
    }

    private void Grass(Games g)
    {
        var tint = g.BackgroundName switch
        {
            "Inferno" => Color.Hex("#5a3a2c"),
            "Cemetery" => Color.Hex("#56664f"),
            "Japan_new" => Color.Hex("#7fa650"),
            _ => Color.Hex("#5f9a3f"),
        };
        var parent = new GameObject(Engine, "Grass", _lookRoot);
        for (var x = -23f; x <= 23f; x += 2.3f)
        {
            var go = new GameObject(Engine, "Tuft", parent.Transform);
            go.Transform.Position = new Vector3(x + _rng.Range(-0.6f, 0.6f), _rng.Range(-3.05f, -2.85f), 2);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = Engine.Assets.Load(FightArt.Tuft(_tufts.Count % 3));
            sr.Color = tint;
            sr.SortingOrder = -700;
            _tufts.Add((go.Transform, _rng.Range(0f, MathF.Tau)));
        }
    }

    // PERF: a handful of transforms and one sprite swap per banner; the pictures are baked once.
    private void Living(float dt)
    {
        _wave += dt;
        var frame = (int)(_wave / 0.14f) % FightArt.WaveFrames;
        foreach (var (tower, banner, pennant, frames) in _banners)
        {
            if (!tower.GameObject.Exists()) { banner.GameObject.SetActive(false); continue; }
            if (banner.Position != tower.Position) banner.Position = tower.Position;
            var want = frames[frame];
            if (pennant.Sprite != want) pennant.Sprite = want;
        }
        _clouds?.Step(dt);
        foreach (var (tuft, phase) in _tufts)
            tuft.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(_wave * 1.6f + phase) * 0.12f);
    }

    // ---- reports from the figures and numbers -----------------------------------------------------

    public void Trained() => n_trained++;
    public void Lost() => n_lost++;
    public void Mined(int gold) => n_gold_mined += gold;

    /// <summary>The floating numbers now shown, merged and laid apart.</summary>
    public FightNumbers Numbers { get; } = new();
}
