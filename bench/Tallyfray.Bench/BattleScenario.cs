using System.Globalization;
using System.Numerics;
using Tallyfray.Game;
using Tallyfray.Game.Battle;
using Tallyfray.Game.Data;
using Tallyfray.Platform;

namespace Tallyfray.Bench;

/// <summary>
/// A campaign battle held at a given army size per side: both sides attack, and fallen units are
/// replaced, so the field stays full of fighting, shooting, summoning and smoke.
/// </summary>
internal sealed class BattleScenario
{
    private static readonly (string Kind, int Share)[] Mix =
        [("sword", 10), ("archer", 8), ("helmet", 5), ("pick", 4), ("hat", 2), ("club", 1), ("catapult", 1)];

    // Summed once: the scenario's own allocations would count in the frames it measures.
    private static readonly int MixTotal = Mix.Sum(m => m.Share);

    private readonly Engine _engine;
    private readonly int _perSide;
    private Games? _games;
    private int _frame;

    /// <summary>With a truce no unit starts an attack: what the field costs with no fighting, deaths or shots.</summary>
    public bool Truce { get; init; }

    /// <summary>Keeps the camera over the middle of the fight instead of at the player's tower, where it opens.</summary>
    public bool CameraOnFight { get; init; }

    /// <summary>Every this many frames the arrow booster's volley: five arrows over each enemy near the camera (0: none).</summary>
    public int VolleyEvery { get; init; }

    /// <summary>Sets up the game on the engine; with <paramref name="load"/> false the host loads "Games" itself.</summary>
    public BattleScenario(Engine engine, int perSide, bool load = true)
    {
        _engine = engine;
        _perSide = perSide;
        Statics.Reset();
        TallyfrayGame.Setup(engine);
        Statics.n_gamemode = 0;
        Statics.n_level = 0;
        engine.Scenes.Loaded += _ => Attach();
        if (load) engine.Scenes.LoadNow("Games");
        engine.FrameEnded += Step;
    }

    private void Attach()
    {
        _games = _engine.FindObject("Games")!.GetComponent<Games>();
        var g = _games!;
        g.n_character_number_max = g.n_character_number_max_e = 1000;
        // The towers must stand for the whole run.
        foreach (var tower in new[] { g.go_tower, g.go_tower_e })
            if (tower?.GetComponent<Tallyfray.Game.Props.Objects>() is { } o) o.num = o.num_max = int.MaxValue / 2;
    }

    public Games Games => _games!;

    /// <summary>True once the battle scene is loaded and <see cref="Games"/> can be read.</summary>
    public bool Loaded => _games is not null;

    private void Step()
    {
        var g = _games;
        if (g is null || !g.b_load_end) return;
        _frame++;
        g.b_atack = g.b_atack_e = true;
        g.b_defanc = g.b_defanc_e = false;
        g.t_ai = 1000;
        if (Truce && !g.l_str_bust.Contains("bust_bird")) g.l_str_bust.Add("bust_bird");
        Fill(true, g.l_go_characters.Count);
        Fill(false, g.l_go_characters_e.Count);
        // A collapse cloud now and then keeps smoke on the field.
        if (!Truce && _frame % 300 == 0) g.spawn(0, _engine.Random.Range(-8f, 8f), -2);
        if (CameraOnFight) FollowFight(g);
        if (VolleyEvery > 0 && _frame % VolleyEvery == 0) Volley(g);
    }

    // Between the two fronts: the friendly unit farthest forward and the enemy farthest forward.
    private static void FollowFight(Games g)
    {
        float front = float.NegativeInfinity, frontE = float.PositiveInfinity;
        foreach (var go in g.l_go_characters)
            if (go.Exists()) front = MathF.Max(front, go.Transform.Position.X);
        foreach (var go in g.l_go_characters_e)
            if (go.Exists()) frontE = MathF.Min(frontE, go.Transform.Position.X);
        if (float.IsInfinity(front) || float.IsInfinity(frontE)) return;
        var ct = g.cam.Transform;
        var p = ct.Position;
        ct.Position = new Vector3(Math.Clamp((front + frontE) / 2, -g.cam_max_dist, g.cam_max_dist), p.Y, p.Z);
    }

    // What the arrow booster fires: arrows of kinds 6 to 10 over every enemy within 10 of the camera.
    private static void Volley(Games g)
    {
        var cam = g.cam.Transform.Position;
        // As the booster does it: the arrows start next frame, so the list is walked as it stands.
        foreach (var go in g.l_go_characters_e)
        {
            if (!go.Exists()) continue;
            var p = go.Transform.Position;
            if (MathUtil.Distance2D(p, cam) > 10 || !(p.X > -g.map_max_size && p.X < g.map_max_size)) continue;
            for (var tip = 6; tip <= 10; tip++) g.spawn(go, null, tip);
        }
    }

    private void Fill(bool friend, int have)
    {
        var g = _games!;
        var total = MixTotal;
        // A few units a frame at most, as production would deliver them.
        for (var n = have; n < _perSide && n < have + 4; n++)
        {
            var pick = _engine.Random.Range(0, total);
            var kind = Mix[0].Kind;
            foreach (var (k, share) in Mix)
            {
                if (pick < share) { kind = k; break; }
                pick -= share;
            }
            var row = Statics.str_l_army[Games.ArmyRow(kind)];
            g.spawn(row[0], friend, int.Parse(row[2], CultureInfo.InvariantCulture), row[3], null, null);
        }
    }
}
