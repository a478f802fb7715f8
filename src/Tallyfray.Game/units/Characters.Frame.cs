// The unit's frame: the action-word protocol, attacking, the timers and dropping every order.

namespace Tallyfray.Game.Units;

public sealed partial class Characters
{
    /// <summary>The unit's frame: the animation protocol, then the decision and the timers while the battle runs.</summary>
    protected override void Update()
    {
        var g = sc_games;
        if (g is null || !g.b_load_end) return;
        anim();
        if (str_name == "")
        {
            if (Transform.Parent?.Parent?.GameObject.GetComponent<Characters>() is { } boss) str_anim = boss.str_anim;
            return;
        }
        if (g.b_pause || g.str_end_game != "")
        {
            if (b_dead) return;
            if (g.str_end_game == "Victory") str_anim = b_friend ? "Victory" : "Idle";
            else if (g.str_end_game == "Losing") str_anim = b_friend ? "Idle" : "Victory";
            return;
        }
        if (b_dead)
        {
            str_anim = "Dead";
            return;
        }
        if (IsCastleArcher) archer_tower();
        else
        {
            if (g.go_hero != GameObject) system_move();
            health_bar();
        }
        timers();
    }

    /// <summary>
    /// The action-word protocol: a word's parameter is held raised until the controller is in the state of
    /// that name, then lowered; a clip that ends and leaves the state makes it rise again, restarting the action.
    /// </summary>
    public void anim()
    {
        var a = animator;
        var g = G;
        if (a.Exists())
        {
            var fast = g.game_speed != 1;
            float speed;
            if (str_anim == "Mine" && g.l_str_bust.Contains("bust_gold_x2")) speed = fast ? 3 : 2;
            else if (str_name == "sword" && str_anim == "Atack" && g.l_str_bust.Contains("bust_attack")) speed = fast ? 3 : 2;
            else if (str_name is "club" or "halk" && str_anim is "Atack" or "Dead") speed = fast ? 1.5f : 0.5f;
            else speed = fast ? 2 : 1;
            a.Speed = speed;
        }
        if (str_anim == "")
        {
            str_anim = "Idle";
            str_anim_old = str_anim;
            return;
        }
        if (str_anim == str_anim_old)
        {
            if (a.Exists() && a.IsInState(str_anim))
            {
                if (a.GetBool(str_anim)) a.SetBool(str_anim, false);
                anim(str_anim, false, false);
            }
            else
            {
                if (a.Exists() && !a.GetBool(str_anim)) a.SetBool(str_anim, true);
                anim(str_anim, true, false);
            }
            return;
        }
        if (str_anim_old != "" && a.Exists() && a.GetBool(str_anim_old)) a.SetBool(str_anim_old, false);
        str_anim_old = str_anim;
    }

    /// <summary>
    /// Start and strike handling of an action word: starting "Mine" digs a portion; playing "Atack" or
    /// "AtackDist" lands the blow or the shot once the blocking timers are out; "AtackObj" strikes the tower.
    /// </summary>
    public void anim(string w, bool b_start_anim, bool b_no_timer)
    {
        if (b_start_anim)
        {
            if (w == "Mine" && t_mine == 0) mine_portion();
            return;
        }
        if (w is "Atack" or "AtackDist")
        {
            if (!b_no_timer && (t_atack_character != 0 || t_damage_character != 0 || t_explosion_character != 0)) return;
            if (go_atack.Exists() || go_surrender.Exists()) MeleeStrike();
            else if (go_atack_dist.Exists() || go_surrender_dist.Exists()) RangedStrike();
            return;
        }
        if (w == "AtackObj" && t_atack_all == 0) TowerStrike();
    }

    /// <summary>Closes in on a target and starts a swing or a shot when in reach and ready.</summary>
    public void atack(GameObject go, bool b_distant)
    {
        var g = G;
        if (g.l_str_bust.Contains("bust_bird")) return;
        if (!IsCastleArcher && b_sorting)
        {
            b_sorting = false;
            Transform.SetParent(AllGroup(), worldPositionStays: true);
        }
        if (!go_surrender.Exists() && !go_surrender_dist.Exists())
        {
            if (b_distant) go_atack_dist = go;
            else go_atack = go;
        }
        var p = Transform.Position;
        var gp = go.Transform.Position;
        var py = gp.Y;
        var px = b_distant ? p.X : p.X < gp.X ? gp.X - 1 : p.X > gp.X ? gp.X + 1 : gp.X;
        if (t_explosion_character != 0 || t_damage_character != 0) return;
        var approach = new Vector3(px, py, p.Z);
        if (!IsCastleArcher && MathUtil.Distance2D(p, approach) >= x_rand)
        {
            if (str_anim != "Move" && p != approach) str_anim = "Move";
            var step = speed_move * Engine.Time.DeltaTime * g.game_speed;
            p = MathUtil.MoveTowards(p, new Vector3(px, p.Y, p.Z), step);
            p = MathUtil.MoveTowards(p, new Vector3(p.X, py, p.Z), step * 0.5f);
            Transform.Position = p;
        }
        side(p.X >= gp.X);
        if (b_distant || (str_name is "club" or "halk" && Engine.Random.Range(0, 2) == 0))
        {
            if (t_atack_character != 0) return;
            if (str_name != "catapult") str_anim = "AtackDist";
            t_atack_character = t_atack_character_dist_max;
            return;
        }
        if (MathUtil.Distance2D(p, approach) > 1.0f || t_atack_character != 0) return;
        str_anim = "Atack";
        t_atack_character = t_atack_character_max;
    }

    /// <summary>Counts the unit's timers down by frame time × battle speed; none goes below 0.</summary>
    public void timers()
    {
        var d = Engine.Time.DeltaTime * G.game_speed;
        static float Down(float t, float d) => t > 0 ? MathF.Max(0, t - d) : t;
        t_atack_all = Down(t_atack_all, d);
        t_explosion_character = Down(t_explosion_character, d);
        t_damage_character = Down(t_damage_character, d);
        var armed = t_atack_character > 0;
        t_atack_character = Down(t_atack_character, d);
        if (armed && t_atack_character == 0 && str_name == "catapult")
            FiringCycle();
        time_called = Down(time_called, d);
        t_mine = Down(t_mine, d);
    }

    /// <summary>The unit forgets every order: action, timers, targets, its deposit side, its cart and its row.</summary>
    public void droping_all()
    {
        if (str_anim != "") str_anim = "";
        if (t_atack_all > 0) t_atack_all = 0;
        if (t_explosion_character > 0) t_explosion_character = 0;
        if (t_damage_character > 0) t_damage_character = 0;
        if (t_atack_character > 0) t_atack_character = 0;
        if (t_mine > 0) t_mine = 0;
        if (time_called > 0) time_called = 0;
        go_atack = null;
        go_atack_dist = null;
        go_surrender = null;
        go_surrender_dist = null;
        if (go_mine.Exists() && go_mine.GetComponent<Objects>() is { } o)
        {
            if (o.go_l == GameObject) o.go_l = null;
            if (o.go_r == GameObject) o.go_r = null;
        }
        go_mine = null;
        if (n_mine > 0) n_mine = 0;
        if (b_sorting)
        {
            b_sorting = false;
            Transform.SetParent(AllGroup(), worldPositionStays: true);
        }
    }
}
