// The frame decision: answering, the stances' branches, mining, the target search and the castle archer.

namespace Tallyfray.Game.Units;

public sealed partial class Characters
{
    /// <summary>
    /// Picks one action per frame for a unit: a target held in go_surrender or go_surrender_dist
    /// comes first, then the side's stance flags matched against the tags in str_tip_logic, and
    /// mining when no stance applies. The attack and defence branches look for an enemy through
    /// Engage, which hands it to atack; without one they compute a destination for
    /// system_move(Vector3, string), which walks there and performs the word on arrival. That
    /// walking step also clears go_atack and go_atack_dist, so a target lasts only while the unit
    /// keeps fighting. Castle archers enter through archer_tower instead.
    /// </summary>
    private static float Dist(Vector3 a, Vector3 b) => MathUtil.Distance2D(a, b);

    /// <summary>The frame decision: answer an attacker, follow the side's stance and the tags, or mine.</summary>
    public void system_move()
    {
        var g = G;
        dist_builder();
        if (go_surrender.Exists() || go_surrender_dist.Exists())
        {
            if (go_surrender_dist.Exists())
            {
                // Shoots only while the target is beyond melee reach (dist_atack). Closer in, or
                // without a ranged reach, the target moves to go_surrender and this frame ends
                // with no action; the next call fights it hand to hand.
                if (distant_atack > 0 && Dist(Transform.Position, go_surrender_dist.Transform.Position) > dist_atack)
                    atack(go_surrender_dist, true);
                else
                {
                    go_surrender = go_surrender_dist;
                    go_surrender_dist = null;
                }
            }
            else atack(go_surrender!, false);
            return;
        }

        var attack = b_friend ? g.b_atack : g.b_atack_e;
        var defend = b_friend ? g.b_defanc : g.b_defanc_e;
        var shelter = b_friend ? g.b_shelter : g.b_shelter_e;
        // Attack outranks defence, and defence outranks shelter. A flag whose tag the unit lacks
        // falls through, so with only the attack flag up a unit without "AtackAll" goes mining.
        if (attack && Has("AtackAll")) AttackBranch();
        else if (defend && Has("DefancAll")) DefenceBranch();
        else if (shelter)
        {
            if (Has("NoShelterAllDefanc")) DefenceBranch();
            else if (Has("ShelterAll")) ShelterBranch();
            else MiningBranch();
        }
        else MiningBranch();
    }

    private bool Has(string tag) => str_tip_logic.Contains(tag, StringComparison.Ordinal);

    private bool Engage(float factor)
    {
        // Both searches run before either result is used, because each may clear its own target
        // field. A ranged hit wins over a melee one.
        var ranged = go_system_dist_enemy(distant_atack, true, factor);
        var melee = go_system_dist_enemy(dist_atack, false, factor);
        if (ranged is not null && distant_atack > 0)
        {
            atack(ranged, true);
            return true;
        }
        if (melee is not null)
        {
            atack(melee, false);
            return true;
        }
        return false;
    }

    private void AttackBranch()
    {
        if (Engage(1.0f)) return;
        var g = G;
        var tower = b_friend ? g.go_tower_e : g.go_tower;
        if (!tower.Exists()) return;
        var p = Transform.Position;
        // Stops short of the enemy tower on the unit's own side of it, with x_rand_2 spreading the
        // units out.
        var x = b_friend ? tower.Transform.Position.X - 1.5f - x_rand_2 : tower.Transform.Position.X + 1.5f + x_rand_2;
        system_move(new Vector3(x, p.Y, p.Z), "AtackAll");
    }

    private void DefenceBranch()
    {
        if (Engage(dist_dop())) return;
        // Raising b_sorting ends the frame without a step, and no step follows while the parent is
        // still the group named All: the slot below is read from the unit's place in its formation
        // row.
        if (!b_sorting)
        {
            b_sorting = true;
            return;
        }
        var parent = Transform.Parent;
        if (parent is null || parent.Name == "All") return;
        var s = Transform.SiblingIndex;
        var num = s + 1;
        // Slots count from 1. The third child (s = 2) takes Y and Z from slot 3 and its X offset
        // from slot 7; a catapult that is first in its row uses slots 3 and 7 as well.
        if (str_name == "catapult") num = s == 0 ? 3 : s == 1 ? 4 : num;
        var g = G;
        var yz = g.v3_sort_p(num, b_friend);
        var dx = g.v3_sort_p(num + 4, b_friend).X;
        system_move(new Vector3(parent.Position.X + dx, yz.Y, yz.Z), "DefancAll");
    }

    private void ShelterBranch()
    {
        var g = G;
        var tower = b_friend ? g.go_tower : g.go_tower_e;
        if (!tower.Exists()) return;
        var tp = tower.Transform.Position;
        // No enemy search here: a sheltering unit fights only when a go_surrender target is set.
        system_move(new Vector3(tp.X, tp.Y - 2, Transform.Position.Z), "ShelterAll");
    }

    private void MiningBranch()
    {
        if (!Has("MineGold")) return;
        var g = G;
        var p = Transform.Position;
        // A claimed deposit is worked until mine_portion releases it, which happens at the latest
        // when n_mine reaches n_mine_max; the delivery test below relies on that.
        if (go_mine.Exists())
        {
            var d = go_mine.Transform.Position;
            system_move(new Vector3(d.X, d.Y, p.Z), "MineGoldGo");
            return;
        }
        var anyGold = b_if_mine();
        if (n_mine == n_mine_max || (n_mine >= 1 && !anyGold))
        {
            var tower = b_friend ? g.go_tower : g.go_tower_e;
            if (!tower.Exists()) return;
            var tx = tower.Transform.Position.X + (b_friend ? 1.85f : -1.85f);
            system_move(new Vector3(tx, p.Y, p.Z), "MineGoldBack");
            return;
        }
        if (!anyGold)
        {
            str_anim = "Idle";
            return;
        }
        ClaimDeposit();
    }

    private void ClaimDeposit()
    {
        // Nearest deposit with gold and a free side; on equal distance the earlier one in the list
        // stays.
        var best = 100000f;
        Objects? choice = null;
        var p = Transform.Position;
        foreach (var go in G.l_go_gold)
        {
            if (!go.Exists() || go.GetComponent<Objects>() is not { } o) continue;
            var d = Dist(p, go.Transform.Position);
            if (d < best && o.num >= 1 && (!o.go_l.Exists() || !o.go_r.Exists()))
            {
                best = d;
                choice = o;
            }
        }
        if (choice is null) return;
        go_mine = choice.GameObject;
        // Takes the side left over, or by default the left for a friend and the right for an
        // enemy. system_move(Vector3, string) reads the side to place the miner 1 left or right of
        // the deposit.
        if (choice.go_l.Exists()) choice.go_r = GameObject;
        else if (choice.go_r.Exists()) choice.go_l = GameObject;
        else if (b_friend) choice.go_l = GameObject;
        else choice.go_r = GameObject;
    }

    /// <summary>
    /// The target search. Keeps a current target still on the field; otherwise the first enemy that
    /// qualifies in list order (not the nearest). A miss on the last candidate clears the target field.
    /// </summary>
    public GameObject? go_system_dist_enemy(float d_atack, bool b_distant, float dist_defenc)
    {
        var g = G;
        var r = d_atack * dist_defenc;
        var m = g.map_max_size;
        var current = b_distant ? go_atack_dist : go_atack;
        var p = Transform.Position;
        if (current.Exists())
        {
            if (Dist(p, current.Transform.Position) <= r) return current;
            var cx = current.Transform.Position.X;
            if (cx < -m || cx > m) return null;
            return current;
        }
        if (!IsCastleArcher && !(p.X > -m && p.X < m)) return null;
        // Without a reach no enemy qualifies and the miss below is never reached.
        if (!(d_atack > 0)) return null;
        var list = b_friend ? g.l_go_characters_e : g.l_go_characters;
        // PERF: a unit with no enemy in reach looks at every enemy, every frame. One farther along the ground
        // than the reach (with room for rounding) cannot be in reach, and needs no square root to tell.
        var across = r * 1.0001f + 1e-4f;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (!e.Exists()) continue;
            var ep = e.Transform.Position;
            if (MathF.Abs(ep.X - p.X) <= across && Dist(p, ep) <= r)
            {
                // Two tests in turn: the castle archer's view check, then the field check for any unit.
                if (IsCastleArcher && Dist(ep, g.cam.Transform.Position) <= 12.5f) return e;
                if (ep.X > -m && ep.X < m && e.GetComponent<Characters>() is { IsCastleArcher: false }) return e;
            }
            else if (i == list.Count - 1)
            {
                if (b_distant) go_atack_dist = null;
                else go_atack = null;
                if (!go_atack.Exists() && !go_atack_dist.Exists() && t_atack_character > 0) t_atack_character = 0;
                return null;
            }
        }
        return null;
    }

    /// <summary>The castle archer's decision: shoot the first enemy in reach, never move.</summary>
    public void archer_tower()
    {
        var e = go_system_dist_enemy(distant_atack, true, 1.0f);
        if (e is not null && distant_atack > 0) atack(e, true);
    }

    /// <summary>Defence reach factor by the index of the unit's formation row (the All group counts as row 0).</summary>
    public float dist_dop()
    {
        var parent = Transform.Parent;
        var k = parent is null || parent.Name == "All" ? 0 : parent.SiblingIndex;
        // Multiplies both reaches in Engage: in row 2 a dist_atack of 2 becomes 6. From row 7 on
        // the reach is 0.
        return k switch { 0 => 4.0f, 1 => 3.5f, 2 => 3.0f, 3 => 2.5f, 4 => 2.0f, 5 => 1.5f, 6 => 1.0f, _ => 0f };
    }

    /// <summary>Hides the figure inside its own tower and shows it once it walks out beyond 2.25.</summary>
    public void dist_builder()
    {
        if (str_name is "club" or "catapult" or "halk") return;
        var tower = b_friend ? G.go_tower : G.go_tower_e;
        if (!tower.Exists()) return;
        var inside = Dist(Transform.Position, tower.Transform.Position) <= 2.25f;
        // Children are switched only when the unit crosses the 2.25 boundary, not every frame.
        if (inside == b_baze) return;
        b_baze = inside;
        for (var i = UnitSlot.FirstShown; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(!b_baze);
    }

    /// <summary>True when some deposit still has gold and a free side.</summary>
    public bool b_if_mine()
    {
        // Must match the test in ClaimDeposit; if this accepted a deposit that ClaimDeposit
        // rejects, the miner would neither claim, deliver nor go idle.
        foreach (var go in G.l_go_gold)
            if (go.Exists() && go.GetComponent<Objects>() is { } o && o.num >= 1 && (!o.go_l.Exists() || !o.go_r.Exists()))
                return true;
        return false;
    }
}
