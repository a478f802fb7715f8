/*
 * Tests how units strike, flinch, die, summon and become the hero on a loaded battlefield. A blow
 * is either awaited by running frames, or landed at once by setting the target field and calling
 * anim with the attack's state name. The victim's hit then lowers health and settles flinch or
 * death. Stances, boosters, the hero and the counters live in Games and are shared by the units of
 * a fixture, so each test builds its own.
 */
using System.Numerics;
using Tallyfray.Game.Data;
using Tallyfray.Game.Props;
using Tallyfray.Game.Scenes;
using Tallyfray.Game.Units;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Units;

[Collection(SharedStatics.Name)]
public class CombatTests
{
    /// <summary>
    /// Figures are switched on because several tests read the unit's animator or body parts. The
    /// caller disposes the fixture.
    /// </summary>
    private static BattleFixture Field() => new BattleFixture(figures: true).Loaded();


    [Fact]
    public void A_swing_lands_when_the_controller_is_in_the_atack_state_and_the_victim_answers()
    {
        using var f = Field();
        f.Games.b_atack = true;
        f.Games.b_defanc = false;
        f.Games.b_atack_e = true;
        f.Games.b_defanc_e = false;
        var me = f.Soldier("sword", true, new Vector2(0, -4), showFigure: true);
        var foe = f.Soldier("sword", false, new Vector2(0.9f, -4), showFigure: true);
        foe.str_tip_logic = "";
        // Health starts at 10 and the wait ends on the first frame below it, so the 9 checked next
        // is the result of one blow.
        var landed = f.Host.RunUntil(() => foe.health < 10, 3f);
        Assert.True(landed, "no blow landed");
        Assert.Equal(9, foe.health);
        Assert.True(me.animator!.IsInState("Atack"));
        // The victim remembers who struck it in go_surrender, which is its cue to answer.
        Assert.Same(me.GameObject, foe.go_surrender);
        Assert.Contains(f.Games.tr_texts.Children, t => t.GameObject.GetComponent<TextMesh>()!.Text == "-1");
    }

    [Fact]
    public void A_flinching_unit_neither_finishes_a_strike_nor_a_unit_at_one_health_flinches()
    {
        using var f = Field();
        var me = f.Soldier("sword", true, new Vector2(0, -4), showFigure: true);
        var foe = f.Soldier("sword", false, new Vector2(0.9f, -4), showFigure: true);
        me.go_atack = foe.GameObject;
        // A running flinch timer on the attacker makes the strike below come to nothing, although
        // its target is set.
        me.t_damage_character = 0.25f;
        me.anim("Atack", false, false);
        Assert.Equal(10, foe.health);

        foe.health = 3;
        foe.hit(me.GameObject, false);
        Assert.Equal(("Damage", 0.25f), (foe.str_anim, foe.t_damage_character));
        // The earlier flinch is wiped by hand, so a zero timer after the next hit shows that the
        // killing blow started none, not that an old one ran out.
        foe.health = 1;
        foe.t_damage_character = 0;
        foe.str_anim = "Idle";
        foe.hit(me.GameObject, false);
        Assert.True(foe.b_dead);
        Assert.Equal(0, foe.t_damage_character);
    }

    /// <summary>
    /// The blow costs one health in each case, 3 to 2; immunity, a stun or being a catapult stops
    /// only the flinch, not the damage.
    /// </summary>
    [Theory]
    [InlineData("immune", false)]
    [InlineData("stunned", false)]
    [InlineData("catapult", false)]
    [InlineData("free", true)]
    public void Flinch_only_when_free(string state, bool flinches)
    {
        using var f = Field();
        var victim = f.Soldier(state == "catapult" ? "catapult" : "sword", false, new Vector2(5, -4), showFigure: true);
        var hitter = f.Soldier("sword", true, new Vector2(4, -4), showFigure: true);
        victim.health = 3;
        if (state == "immune") victim.b_immunity = true;
        if (state == "stunned") victim.t_explosion_character = 1;
        victim.hit(hitter.GameObject, false);
        Assert.Equal(2, victim.health);
        Assert.Equal(flinches, victim.t_damage_character > 0);
    }

    [Fact]
    public void Death_leaves_lists_and_counters_and_the_unit_goes_after_two_and_a_half_seconds()
    {
        using var f = Field();
        var g = f.Games;
        var me = f.Soldier("sword", true, new Vector2(0, -4), showFigure: true);
        var foe = f.Soldier("sword", false, new Vector2(1, -4), showFigure: true);
        Assert.Equal("1/50", g.t_character_number.Text);
        me.health = 1;
        me.hit(foe.GameObject, false);
        Assert.True(me.b_dead);
        // Layer, list and counter change within the killing hit, before any frame; the "Dead"
        // animation state is checked only after the next frame.
        Assert.Equal(BattleLayers.Dead, me.GameObject.Layer);
        Assert.DoesNotContain(me.GameObject, g.l_go_characters);
        Assert.Equal("0/50", g.t_character_number.Text);
        f.Host.Frame();
        Assert.Equal("Dead", me.str_anim);
        // Slightly longer than the two and a half seconds a body stays, so the object is gone by
        // the check.
        f.Host.RunSeconds(2.6f);
        Assert.False(me.GameObject.Exists());
    }

    [Fact]
    public void A_summoned_creature_whose_magician_died_clears_its_caller_without_touching_counters()
    {
        using var f = Field();
        var g = f.Games;
        var mage = f.Soldier("hat", true, new Vector2(0, -4), showFigure: true);
        var row = Statics.str_l_army[7];
        var called = g.spawn(row[0], true, 0, row[3], null, mage.GameObject).GetComponent<Characters>()!;
        f.Host.Frame();
        var count = g.n_character_number;
        // The magician dies first, so the creature's own death has to cope with a caller that is
        // already dead. The counter falls by 5 over both deaths, the magician's share, with
        // nothing taken off for the creature.
        mage.dead();
        called.dead();
        Assert.Null(called.go_called_boss);
        Assert.Equal(count - 5, g.n_character_number);
    }

    [Fact]
    public void A_magician_with_three_summons_hits_instead_of_summoning()
    {
        using var f = Field();
        var mage = f.Soldier("hat", true, new Vector2(0, -4), showFigure: true);
        var foe = f.Soldier("sword", false, new Vector2(2, -4), showFigure: true);
        // Bare objects are enough to fill the list, as it is the number of summons that turns the
        // magician to striking.
        for (var i = 0; i < 3; i++) mage.l_go_called.Add(new GameObject(f.Engine, "c" + i));
        mage.go_atack_dist = foe.GameObject;
        mage.anim("AtackDist", false, false);
        Assert.Equal(9, foe.health);
        mage.l_go_called.Clear();
        // The target is set again so that the second call has one whatever the first left behind.
        // With the list empty the magician summons: health stays at 9 and time_called becomes 7.5.
        mage.go_atack_dist = foe.GameObject;
        mage.anim("AtackDist", false, false);
        Assert.Equal(9, foe.health);
        Assert.Equal(7.5f, mage.time_called);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_magician_at_the_tower_that_cannot_summon_strikes_it(bool friend)
    {
        using var f = Field();
        f.Stances("Atack", "Atack").NoEnemyAi().CameraAt(0);
        var g = f.Games;
        var mage = f.Soldier("hat", friend, new Vector2(friend ? 15 : -15, -4));
        // Three summons are in place from the start, so the magician has only its own strike to
        // use at the tower.
        for (var i = 0; i < 3; i++) mage.l_go_called.Add(new GameObject(f.Engine, "called" + i));
        var tower = (friend ? g.go_tower_e : g.go_tower)!.GetComponent<Objects>()!;
        Assert.True(f.Host.RunUntil(() => mage.str_anim == "AtackObj", 5f), "the magician never reached its march point");
        f.Host.RunSeconds(5f);
        // The moment of the first strike within the five seconds is not fixed, so a range of
        // damage is accepted. The tower starts at num_max, which makes the difference the damage
        // done.
        Assert.InRange(tower.num_max - tower.num, 3, 6);
        Assert.Equal(3, mage.l_go_called.Count);
    }

    [Fact]
    public void The_hero_and_busy_victims_are_not_marked_to_answer()
    {
        using var f = Field();
        var me = f.Soldier("sword", true, new Vector2(0, -4), showFigure: true);
        var busy = f.Soldier("sword", false, new Vector2(1, -4), showFigure: true);
        var other = f.Soldier("sword", false, new Vector2(1, -4), showFigure: true);
        // This victim already has a target, so being struck must not turn it towards the new
        // attacker.
        busy.go_atack = other.GameObject;
        me.go_atack = busy.GameObject;
        me.anim("Atack", false, false);
        Assert.Null(busy.go_surrender);

        // The second victim is free and would be marked by an ordinary attacker; only the attacker
        // being the hero prevents it.
        f.Games.go_hero = me.GameObject;
        me.go_atack = other.GameObject;
        me.anim("Atack", false, false);
        Assert.Null(other.go_surrender);
    }

    [Fact]
    public void While_birds_fly_no_new_attack_starts()
    {
        using var f = Field();
        var me = f.Soldier("sword", true, new Vector2(0, -4), showFigure: true);
        var foe = f.Soldier("sword", false, new Vector2(0.5f, -4), showFigure: true);
        f.Games.l_str_bust.Add("bust_bird");
        // With the birds in the booster list, atack returns without taking a target or starting
        // the interval timer.
        me.atack(foe.GameObject, false);
        Assert.Null(me.go_atack);
        Assert.Equal(0, me.t_atack_character);
    }

    [Fact]
    public void Sword_swings_play_at_double_speed_under_bust_attack_with_the_same_interval()
    {
        using var f = Field();
        var me = f.Soldier("sword", true, new Vector2(0, -4), showFigure: true);
        // The state is set by hand and anim() without arguments then works out the animator speed
        // for it.
        me.str_anim = "Atack";
        f.Games.l_str_bust.Add("bust_attack");
        me.anim();
        Assert.Equal(2f, me.animator!.Speed);
        f.Games.game_speed = 2;
        me.anim();
        // Game speed 2 raises the animator from 2 to 3, not to 4, so the two are not multiplied.
        // The time between attacks stays 1.5, so only the picture is faster.
        Assert.Equal(3f, me.animator.Speed);
        Assert.Equal(1.5f, me.t_atack_character_max);
    }

    [Fact]
    public void Taps_make_a_player_unit_the_hero_but_not_near_the_tower_on_enemies_or_castle_archers()
    {
        using var f = Field();
        var g = f.Games;
        var me = f.Soldier("sword", true, new Vector2(-5, -4), showFigure: true);
        me.on_click();
        Assert.Same(me.GameObject, g.go_hero);
        // A second tap on the hero releases it, which also leaves go_hero empty for the refusals
        // checked below.
        me.on_click();
        Assert.Null(g.go_hero);

        var foe = f.Soldier("sword", false, new Vector2(5, -4), showFigure: true);
        foe.on_click();
        Assert.Null(g.go_hero);
        g.l_n_characters_baze[0].GetComponent<Characters>()!.on_click();
        Assert.Null(g.go_hero);
        // The same unit was accepted as hero before, so its place one unit from the tower is what
        // refuses it now.
        me.Transform.Position = g.go_tower!.Transform.Position + new Vector3(1, 0, 0);
        me.on_click();
        Assert.Null(g.go_hero);
    }

    /// <summary>
    /// Of 10 health, 8 still gives the full bar, 7 to 3 three quarters, and 2 or less one quarter.
    /// Full health shows a bar as well, because fighting and not wear switches it on.
    /// </summary>
    [Theory]
    [InlineData(10, 1f)]
    [InlineData(8, 1f)]
    [InlineData(7, 0.75f)]
    [InlineData(3, 0.75f)]
    [InlineData(2, 0.25f)]
    [InlineData(1, 0.25f)]
    public void Health_bar_shows_three_lengths_while_fighting(int health, float length)
    {
        using var f = Field();
        var me = f.Soldier("sword", true, new Vector2(0, -4), showFigure: true);
        var foe = f.Soldier("sword", false, new Vector2(3, -4), showFigure: true);
        // An attacker to answer counts as fighting; clearing it below hides the bar again.
        me.go_surrender = foe.GameObject;
        me.health = health;
        me.health_bar();
        Assert.True(me.go_health_bar!.ActiveSelf);
        // The length is kept in the Z scale here, while a tower's bar uses X.
        Assert.Equal(length, me.go_health_bar.Transform.LocalScale.Z);
        me.go_surrender = null;
        me.health_bar();
        Assert.False(me.go_health_bar.ActiveSelf);
    }

    [Fact]
    public void A_killing_shot_shows_its_mark_and_a_blow_does_not()
    {
        using var f = Field();
        var archer = f.Soldier("archer", false, new Vector2(3, -4), showFigure: true);
        var shot = f.Soldier("sword", true, new Vector2(0, -4), showFigure: true);
        var struck = f.Soldier("sword", true, new Vector2(-1, -4), showFigure: true);
        shot.health = 1;
        var arrow = f.Games.spawn(archer.GameObject, shot.GameObject, BulletKind.Arrow);
        f.Host.Frame();
        // The second argument marks a hit by a projectile, which is used up by it; the blow below
        // passes false and shows no mark.
        shot.hit(arrow, true);
        Assert.True(shot.tr_body!.GetChild(UnitSlot.KillMark).GameObject.ActiveSelf);
        Assert.False(arrow.Exists());
        struck.health = 1;
        struck.hit(archer.GameObject, false);
        Assert.False(struck.tr_body!.GetChild(UnitSlot.KillMark).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_swing_started_before_the_truce_still_lands()
    {
        using var f = new BattleFixture(figures: true).Loaded();
        var me = f.Soldier("sword", true, new Vector2(0, -4), orders: false);
        var foe = f.Soldier("sword", false, new Vector2(0.9f, -4), orders: false);
        me.atack(foe.GameObject, false);
        Assert.Equal("Atack", me.str_anim);
        // The booster arrives after atack has begun the swing. It bars new attacks only, so the
        // blow already under way must still land.
        f.Games.l_str_bust.Add("bust_bird");
        Assert.True(f.Host.RunUntil(() => foe.health < 10, 3f));
    }
}
