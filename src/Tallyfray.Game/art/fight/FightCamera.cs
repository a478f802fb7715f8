namespace Tallyfray.Game.Art;

/// <summary>
/// The battle view's own moves beside the player's: when a tower falls the view glides to it for the countdown,
/// and with "follow the front" on it keeps to where the two armies meet until the player scrolls or takes a hero.
/// It asks the camera's move through the target and direction the player's scrolling sets, except at the end,
/// when the battle's camera step no longer runs.
/// </summary>
public sealed class FightCamera : Behaviour
{
    /// <summary>Seconds the view leaves the front alone after the player scrolled it.</summary>
    public const float HandsOff = 4f;
    /// <summary>How far from the front the view may stand before it moves.</summary>
    private const float Slack = 1.2f;

    public Games? sc_games;

    private float _handsOff;
    private Vector3 _asked;
    private GameObject? _fallen;

    protected override void Awake() => sc_games ??= GetComponent<Games>();

    protected override void LateUpdate()
    {
        var g = sc_games;
        if (g is null || !g.b_load_end || g.cam is not { } cam) return;
        var dt = Engine.Time.UnscaledDeltaTime;
        if (g.str_end_game is "Victory" or "Losing" && g.t_end > 0)
        {
            Glide(g, cam, dt);
            return;
        }
        _fallen = null;
        if (g.b_pause || g.str_end_game != "" || g.go_hero.Exists() || !Engine.Settings.FollowFront) return;
        // The player's own scroll (a drag, the keys, the map) set a target this did not: stand back a while.
        if (g.v3_new_cam_pos != _asked && g.v3_new_cam_pos != Vector3.Zero) _handsOff = HandsOff;
        if (Engine.Input.PointerHeld && Engine.Ui.Hit is null) _handsOff = HandsOff;
        if (_handsOff > 0)
        {
            _handsOff -= dt;
            _asked = g.v3_new_cam_pos;
            return;
        }
        if (Front(g) is not { } x) return;
        if (MathF.Abs(x - cam.Transform.Position.X) < Slack && g.v3_new_cam_pos == _asked) return;
        FightMap.MoveCamera(g, x);
        _asked = g.v3_new_cam_pos;
    }

    /// <summary>Where the armies meet: between the foremost unit of each side, or the foremost of the one side on the field.</summary>
    public static float? Front(Games g)
    {
        float? ours = null, theirs = null;
        foreach (var u in g.l_go_characters)
            if (u.Exists() && u.GetComponent<Characters>() is { b_dead: false, b_baze: false } c && !c.go_archer_tower.Exists())
                ours = MathF.Max(ours ?? float.MinValue, u.Transform.Position.X);
        foreach (var u in g.l_go_characters_e)
            if (u.Exists() && u.GetComponent<Characters>() is { b_dead: false, b_baze: false } c && !c.go_archer_tower.Exists())
                theirs = MathF.Min(theirs ?? float.MaxValue, u.Transform.Position.X);
        if (ours is { } a && theirs is { } b) return a < b ? (a + b) / 2 : a;
        return ours ?? theirs;
    }

    // The countdown after a tower falls: the view eases onto the falling tower, as near as its bounds allow.
    private void Glide(Games g, Camera cam, float dt)
    {
        _fallen ??= g.str_end_game == "Victory" ? g.go_tower_e : g.go_tower;
        if (!_fallen.Exists()) return;
        var p = cam.Transform.Position;
        var target = Math.Clamp(_fallen.Transform.Position.X, -g.cam_max_dist - 1.5f, g.cam_max_dist + 1.5f);
        var distance = MathF.Abs(target - p.X);
        if (distance < 0.001f) return;
        var x = MathUtil.MoveTowards(p.X, target, MathF.Max(3f, distance * 3f) * dt);
        cam.Transform.Position = p with { X = x };
        if (g.cam_ui is { } ui && ui.Transform.Position != cam.Transform.Position) ui.Transform.Position = cam.Transform.Position;
    }
}
