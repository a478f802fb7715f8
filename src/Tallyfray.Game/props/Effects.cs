namespace Tallyfray.Game.Props;

/// <summary>
/// Short-lived battle effects: a tower's collapse with its self-multiplying smoke, smoke puffs that
/// grow, spin or fade, the dust of a hit and the giant's ground pound.
/// </summary>
public sealed class Effects : Behaviour
{
    /// <summary>The battle controller; set by the effect factory.</summary>
    public Games? sc_games;
    /// <summary>The effect's picture; set by the template.</summary>
    public SpriteRenderer? sr;
    /// <summary>The effect kind (EffectKind).</summary>
    public int tip;
    private float speed = 150f;

    /// <summary>A cloud stops multiplying once the effects parent holds this many.</summary>
    public const int SmokeCap = 100;

    // Puffs start many times a second; their picture names are made once.
    private static readonly string[] Pictures = [.. Enumerable.Range(0, EffectKind.Pound + 1).Select(t => "Sprites/Effects/" + t)];

    // Where a collapse's four puffs start, around it.
    private static readonly (float, float)[] CollapsePuffs = [(0.65f, 0.65f), (0.65f, -0.65f), (-0.65f, 0.65f), (-0.65f, -0.65f)];

    private static string PictureOf(int tip) => tip >= 0 && tip < Pictures.Length ? Pictures[tip] : "Sprites/Effects/" + tip;

    protected override void Start()
    {
        sr ??= GetComponent<SpriteRenderer>();
        if (sr is not null) sr.Sprite = Engine.Assets.Load(PictureOf(tip));
        var emitter = GetComponent<ParticleEmitter>();
        if (tip is >= EffectKind.Collapse and <= EffectKind.Puff or EffectKind.Pound && emitter is not null) Engine.Destroy(emitter);
        var p = Transform.Position;
        switch (tip)
        {
            case EffectKind.Collapse:
                foreach (var (dx, dy) in CollapsePuffs)
                    sc_games?.spawn(EffectKind.Puff, p.X + dx, p.Y + dy);
                Engine.Destroy(GameObject);
                break;
            case EffectKind.SpinLeft:
            case EffectKind.SpinRight:
                if (sr is not null) sr.SortingOrder += 1;
                break;
            case EffectKind.Puff:
                if (sr is not null)
                {
                    sr.SortingOrder += 2;
                    sr.Color = sr.Color.WithAlpha(0);
                }
                Transform.LocalScale = new Vector3(0.05f, 0.05f, 0.05f);
                break;
            case EffectKind.Dust:
                if (sr is not null) sr.Sprite = null;
                Engine.Destroy(GameObject, 1f);
                break;
            case EffectKind.Pound:
                Engine.Destroy(GameObject, 1f);
                break;
        }
    }

    protected override void Update()
    {
        var g = sc_games;
        if (g is null || !g.b_load_end || g.b_pause) return;
        // After the match ends, effects keep moving while t_end is not 0, so the tower's smoke
        // plays out during the countdown.
        if (g.str_end_game != "" && g.t_end == 0) return;
        var dt = Engine.Time.DeltaTime;
        var rng = Engine.Random;
        switch (tip)
        {
            case EffectKind.SpinLeft:
            case EffectKind.SpinRight:
                {
                    var turn = (tip == EffectKind.SpinLeft ? speed : -speed) * dt;
                    Transform.LocalRotation = Quaternion.Concatenate(Transform.LocalRotation, MathUtil.Euler(0, 0, turn));
                    // Drawn once per frame, so a spin lasts 25 frames on average, whatever the
                    // frame time.
                    if (rng.Range(0, 25) == 0) Engine.Destroy(GameObject);
                    break;
                }
            case EffectKind.Puff:
                {
                    if (sr is null || sr.Color.A >= 1) break;
                    var p = Transform.Position;
                    // The test holds for several frames: at 0.02 s and a factor of 3, alpha runs
                    // 0, 0.06, 0.12, so a puff spawns on two frames, eight in all. The child count
                    // is read before the four are spawned, so the total can pass the cap slightly.
                    if (sr.Color.A <= 0.1f && (Transform.Parent?.ChildCount ?? 0) < SmokeCap)
                        for (var i = 0; i < 4; i++)
                            g.spawn(EffectKind.Puff, p.X + rng.Range(-0.65f, 0.65f), p.Y + rng.Range(-0.65f, 0.65f));
                    sr.Color = sr.Color.WithAlpha(sr.Color.A + dt * rng.Range(2, 5));
                    // Scale grows by 1 per second: a puff that takes a third of a second to turn
                    // opaque ends near 0.38.
                    Transform.LocalScale += new Vector3(dt, dt, dt);
                    if (sr.Color.A >= 1)
                    {
                        // Grown: half the puffs fade and leave one more, the rest spin away.
                        if (rng.Range(0, 2) == 0) tip = EffectKind.Fade;
                        else tip = rng.Range(0, 2) == 0 ? EffectKind.SpinRight : EffectKind.SpinLeft;
                    }
                    break;
                }
            case EffectKind.Fade:
                {
                    if (sr is null) break;
                    if (sr.Color.A > 0.5f)
                    {
                        sr.Color = sr.Color.WithAlpha(sr.Color.A - dt * rng.Range(2, 5));
                        break;
                    }
                    var p = Transform.Position;
                    // At half alpha the puff is replaced by one new one, without a cap test, since
                    // this one goes at the same time.
                    g.spawn(EffectKind.Puff, p.X, p.Y);
                    Engine.Destroy(GameObject);
                    break;
                }
        }
    }
}
