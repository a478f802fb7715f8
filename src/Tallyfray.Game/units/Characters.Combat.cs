// Strikes, shots and summons, the catapult's cycle and siege, damage, death, the hero tap and the bars.

namespace Tallyfray.Game.Units;

public sealed partial class Characters
{
    // ---- strikes ----------------------------------------------------------------------------------

    // The victim answers a blow when it is free: marked to strike back at this unit.
    private GameObject Victim(ref GameObject? target, ref GameObject? surrender, bool ranged)
    {
        GameObject victim;
        if (target.Exists())
        {
            victim = target;
            var v = victim.GetComponent<Characters>();
            if (v is not null && !IsCastleArcher && !v.go_surrender.Exists() && !v.go_surrender_dist.Exists()
                && !v.go_atack.Exists() && !v.go_atack_dist.Exists() && !IsHero && !v.IsHero)
            {
                if (ranged) v.go_surrender_dist = GameObject;
                else v.go_surrender = GameObject;
            }
            target = null;
        }
        else
        {
            victim = surrender!;
            surrender = null;
        }
        return victim;
    }

    private bool IsHero => sc_games is { } g && g.go_hero == GameObject;

    private void MeleeStrike()
    {
        var victim = Victim(ref go_atack, ref go_surrender, ranged: false);
        str_anim = "Idle";
        victim.GetComponent<Characters>()?.hit(GameObject, false);
    }

    private void RangedStrike()
    {
        var victim = Victim(ref go_atack_dist, ref go_surrender_dist, ranged: true);
        str_anim = "Idle";
        var g = G;
        switch (str_name)
        {
            case "archer":
                g.spawn(GameObject, victim, IsCastleArcher ? BulletKind.CastleArrow : BulletKind.Arrow);
                break;
            case "catapult":
                g.spawn(GameObject, victim, BulletKind.Stone);
                break;
            case "hat":
                if (CanSummon()) Summon();
                else victim.GetComponent<Characters>()?.hit(GameObject, true);
                break;
            case "club":
            case "halk":
                {
                    var p = Transform.Position;
                    g.spawn(EffectKind.Pound, p.X + 0.5f, p.Y - 1.0f);
                    g.explosion(new Vector2(p.X, p.Y), b_friend);
                    break;
                }
            default:
                victim.GetComponent<Characters>()?.hit(GameObject, false);
                break;
        }
    }

    private void TowerStrike()
    {
        var g = G;
        var tower = b_friend ? g.go_tower_e : g.go_tower;
        if (!tower.Exists()) return;
        var far = MathUtil.Distance2D(Transform.Position, tower.Transform.Position) > 1.0f;
        if (far && str_name == "archer") g.spawn(GameObject, tower, BulletKind.Arrow);
        else if (far && str_name == "catapult") g.spawn(GameObject, tower, BulletKind.Stone);
        // A magician that may not summon (its creatures alive, or the spell still cooling) strikes instead.
        else if (far && str_name == "hat" && CanSummon()) Summon();
        else tower.GetComponent<Objects>()?.hit(GameObject);
    }

    internal bool CanSummon() => AliveSummons() < called_count && time_called == 0;

    /// <summary>How many of the creatures this unit summoned still stand.</summary>
    internal int AliveSummons()
    {
        var alive = 0;
        foreach (var c in l_go_called)
            if (c.Exists()) alive++;
        return alive;
    }

    internal void Summon()
    {
        time_called = 7.5f;
        var row = Statics.str_l_army[KindRow.Called];
        G.spawn(row[ArmyColumn.Key], b_friend, int.Parse(row[ArmyColumn.Height], CultureInfo.InvariantCulture), row[ArmyColumn.Tags], null, GameObject);
    }

    // ---- the catapult machine ---------------------------------------------------------------------

    /// <summary>The machine variant the upgrade level shows, or null.</summary>
    internal GameObject? Machine()
    {
        var m = FigurePart(UnitSlot.Machine);
        if (m is null) return null;
        var v = skin[PartSlot.Extra];
        return v >= 0 && v < m.Transform.ChildCount ? m.Transform.GetChild(v).GameObject : null;
    }

    internal Animator? MachineAnimator() => Machine()?.GetComponent<Animator>();

    /// <summary>The stone loaded on the machine: child 0 seven times over from the machine.</summary>
    internal GameObject? Stone()
    {
        var t = Machine()?.Transform;
        for (var i = 0; i < UnitSlot.StoneDepth && t is not null; i++) t = t.ChildCount > 0 ? t.GetChild(0) : null;
        return t?.GameObject;
    }

    private enum CyclePhase { Loosed, Loaded, Armed }

    // One step of the machine's cycle: when it stands in "SpawnBullet" the stone leaves it (Loosed: the
    // caller looses the shot), else load the stone once "Atack" was raised, else raise "Atack". The caller
    // looses rather than a callback, so no closure is made per shot.
    private CyclePhase CycleStep()
    {
        var m = MachineAnimator();
        if (m is not null && m.IsInState("SpawnBullet"))
        {
            Stone()?.SetActive(false);
            return CyclePhase.Loosed;
        }
        if (m is not null && m.GetBool("Atack"))
        {
            Stone()?.SetActive(true);
            m.SetBool("Atack", false);
            return CyclePhase.Loaded;
        }
        m?.SetBool("Atack", true);
        return CyclePhase.Armed;
    }

    // The firing cycle, on the frame the attack timer runs out: the shot is the ranged attack's animation.
    private void FiringCycle()
    {
        var phase = CycleStep();
        if (phase == CyclePhase.Loosed) anim("AtackDist", false, true);
        else if (phase == CyclePhase.Armed) t_atack_character = 1.25f;
    }

    // A catapult at its march point with no enemy in reach bombards the tower on its own cycle: the
    // movement step clears the attack timer every frame there, so the siege keeps a timer of its own.
    private void SiegeStep()
    {
        if (!SiegeTarget.Exists()) return;
        if (_siegeTimer > 0)
        {
            _siegeTimer = MathF.Max(0, _siegeTimer - Engine.Time.DeltaTime * G.game_speed);
            if (_siegeTimer > 0) return;
        }
        SiegeShot(SiegeTarget);
    }

    private void SiegeShot(GameObject tower)
    {
        if (MachineAnimator() is null)
        {
            // A machine without its controller still fires, on the same rhythm.
            G.spawn(GameObject, tower, BulletKind.Stone);
            _siegeTimer = t_atack_character_dist_max + 1.25f;
            return;
        }
        var phase = CycleStep();
        if (phase == CyclePhase.Loosed) G.spawn(GameObject, tower, BulletKind.Stone);
        _siegeTimer = phase switch
        {
            CyclePhase.Loosed => t_atack_character_dist_max,
            CyclePhase.Loaded => 0.25f,
            _ => 1.25f,
        };
    }

    // ---- damage and death -------------------------------------------------------------------------

    /// <summary>A blow of a unit, a projectile's strike or a blast (the controller as attacker).</summary>
    public void hit(GameObject a, bool b_distant)
    {
        if (a.GetComponent<Characters>() is { } unit)
        {
            if (b_dead) return;
            if (Blocked()) return;
            // Only a magician strikes from afar without a projectile: its spell.
            var falls = Wound(b_distant && unit.str_name == "hat" ? unit.NextShot() : unit.NextBlow());
            Sfx.Strike(this, unit);
            if (falls) dead();
            else Flinch();
            return;
        }
        if (a.GetComponent<Bullets>() is { } bullet)
        {
            if (!b_dead && !Blocked())
            {
                var falls = Wound(bullet.damage);
                Sfx.ProjectileHit(this, bullet.tip);
                if (falls)
                {
                    if (tr_body.Exists() && tr_body.ChildCount > UnitSlot.KillMark) tr_body.GetChild(UnitSlot.KillMark).GameObject.SetActive(true);
                    dead();
                }
                else if (!b_immunity)
                {
                    if (bullet.tip == BulletKind.Stone)
                    {
                        var p = Transform.Position;
                        G.explosion(new Vector2(p.X, p.Y), bullet.b_friend);
                    }
                    else Flinch();
                }
            }
            Engine.Destroy(bullet.GameObject);
            return;
        }
        if (a.GetComponent<Games>() is not null)
        {
            if (b_dead) return;
            if (Wound(Games.BlastDamage)) dead();
        }
    }

    // The steps every strike shares: the floating number and the health taken; true when it leaves the unit
    // below 1, that is dying.
    private bool Wound(int amount)
    {
        G.spawn(Texts.Caption('-', amount), GameObject, TextKind.UnitDamage);
        health -= amount;
        return health < 1;
    }

    /// <summary>What a blocked blow shows in place of its number.</summary>
    public const string BlockText = "Block";

    // A blow or a shot the shield turns: nothing is dealt, a small "Block" shows.
    private bool Blocked()
    {
        if (!Upgrades.Blocks(_block, Engine.Random)) return false;
        G.spawn(BlockText, GameObject, TextKind.UnitDamage);
        return true;
    }

    private void Flinch()
    {
        if (b_immunity || t_damage_character != 0 || t_explosion_character != 0 || str_name == "catapult") return;
        str_anim = "Damage";
        t_damage_character = 0.25f;
    }

    /// <summary>Dies once: dead layer, out of the lists and counters, orders dropped, removed 2.5 s later.</summary>
    public void dead()
    {
        if (b_dead) return;
        var g = G;
        b_dead = true;
        Sfx.At(this, "fall", 0.8f);
        GameObject.Layer = BattleLayers.Dead;
        if (go_health_bar is { } bar && bar.ActiveSelf) bar.SetActive(false);
        if (go_line is { } line && line.ActiveSelf) line.SetActive(false);
        (b_friend ? g.l_go_characters : g.l_go_characters_e).Remove(GameObject);
        if (!str_tip_logic.Contains("NoHeight", StringComparison.Ordinal))
        {
            if (b_friend)
            {
                g.n_character_number -= height;
                g.t_character_number.Text = NumberText.Of(g.n_character_number, g.n_character_number_max);
            }
            else
            {
                g.n_character_number_e -= height;
                if (str_name == "pick") g.n_character_number_e_pick -= 1;
            }
        }
        else
        {
            if (go_called_boss.Exists() && go_called_boss.GetComponent<Characters>() is { } boss) boss.l_go_called.Remove(GameObject);
            go_called_boss = null;
        }
        if (str_name == "catapult" && MachineAnimator() is { } m)
        {
            m.SetBool("Atack", false);
            m.SetBool("Dead", true);
        }
        if (g.go_hero == GameObject) g.v_hero(GameObject, false);
        else droping_all();
        Engine.Destroy(GameObject, 2.5f);
    }

    /// <summary>A tap on one of the player's units makes it the hero, or releases it.</summary>
    public void on_click()
    {
        var g = sc_games;
        if (g is null || !g.b_load_end || g.b_pause || g.str_end_game != "" || IsCastleArcher || !b_friend || b_dead) return;
        if (g.go_tower.Exists() && MathUtil.Distance2D(Transform.Position, g.go_tower.Transform.Position) <= 1.75f) return;
        if (g.go_hero != GameObject)
        {
            if (g.go_hero.Exists()) g.v_hero(g.go_hero, false);
            g.v_hero(GameObject, true);
        }
        else g.v_hero(GameObject, false);
    }

    protected override void OnTap() => on_click();

    /// <summary>The hero marker, and the bar while fighting or as the hero: health in red, a miner hero's cart in yellow.</summary>
    public void health_bar()
    {
        var hero = IsHero;
        if (go_line is { } line && line.ActiveSelf != hero) line.SetActive(hero);
        var bar = go_health_bar;
        if (bar is null) return;
        int value, max;
        if (str_name == "pick" && hero)
        {
            if (!bar.ActiveSelf) { bar.SetActive(true); BarColor(bar, Color.Yellow); }
            value = n_mine;
            max = n_mine_max;
        }
        else
        {
            if (!go_atack.Exists() && !go_atack_dist.Exists() && !go_surrender.Exists() && !go_surrender_dist.Exists() && !hero)
            {
                if (bar.ActiveSelf) bar.SetActive(false);
                return;
            }
            if (!bar.ActiveSelf) { bar.SetActive(true); BarColor(bar, Color.Red); }
            value = health;
            max = health_max;
        }
        var length = Bars.Length(Bars.Percent(value, max));
        var s = bar.Transform.LocalScale;
        bar.Transform.LocalScale = new Vector3(s.X, s.Y, length);
    }

    // A bar shows each time its unit takes up a fight: it takes the tint's list.
    private static void BarColor(GameObject bar, Color c)
    {
        var list = bar.GetComponentsInChildren(includeInactive: true, t_tinted ??= new List<SpriteRenderer>());
        foreach (var r in list) r.MaterialColor = c;
        list.Clear();
    }
}
