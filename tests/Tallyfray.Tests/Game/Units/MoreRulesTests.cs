/*
 * Covers the survival clock, marching, mining, the catapult and the blast of its stone. A test
 * puts units and Games fields into the needed state by hand, then calls the rule's method or runs
 * frames until its effect shows. Spawned stones are given a frame before they are used in a hit.
 */
using System.Numerics;
using Tallyfray.Game.Data;
using Tallyfray.Game.Props;
using Tallyfray.Game.Units;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Units;

[Collection(SharedStatics.Name)]
public class MoreRulesTests
{
    [Fact]
    public void Basic_survival_holds_its_clock_while_a_counted_enemy_lives()
    {
        using var f = new BattleFixture(gamemode: 1).Loaded();
        var g = f.Games;
        f.Host.RunSeconds(1f);
        var clock = g.t_timer_game;
        // The counter alone is raised and no enemy is spawned, so the clock is held by the count.
        // Setting it back to zero lets the clock run down again.
        g.n_character_number_e = 1;
        f.Host.RunSeconds(3f);
        Assert.Equal(clock, g.t_timer_game);
        g.n_character_number_e = 0;
        f.Host.RunSeconds(1f);
        Assert.True(g.t_timer_game < clock);
    }

    [Fact]
    public void An_archer_stops_its_march_within_its_reach_and_a_giant_outside_the_field_keeps_its_lane()
    {
        using var f = new BattleFixture(figures: true).Loaded();
        var g = f.Games;
        g.b_atack = true;
        g.b_defanc = false;
        var archer = f.Soldier("archer", true, new Vector2(10, -4));
        Assert.True(f.Host.RunUntil(() => archer.str_anim == "AtackObj", 20f));
        // The march point lies 1.5 short of the enemy tower. The archer may stop there or up to
        // 1.0 + 1.76 = 2.76 before it, but not beyond it.
        var march = g.go_tower_e!.Transform.Position.X - 1.5f;
        Assert.InRange(archer.Transform.Position.X, march - 1.0f - 1.76f, march);

        var giant = f.Soldier("club", true, new Vector2(-24, -4.5f));
        f.Host.RunFrames(5);
        // Five frames of marching from outside the field must not pull the giant off the height it
        // started at.
        Assert.Equal(-4.5f, giant.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_miner_home_with_an_empty_cart_delivers_plus_zero()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        // With the deposits empty, the miner has nothing to fetch and its cart stays at zero.
        foreach (var d in g.l_go_gold) d.GetComponent<Objects>()!.num = 0;
        var miner = f.Soldier("pick", true, new Vector2(-14, -4));
        miner.n_mine = 0;
        // The first call starts the way home while the miner is still elsewhere. It is then set
        // down on the target, so the second call with the same state finds it arrived and
        // delivers.
        miner.system_move(new Vector3(g.go_tower!.Transform.Position.X + 1.85f, -4, -1), "MineGoldBack");
        miner.Transform.Position = new Vector3(g.go_tower.Transform.Position.X + 1.85f, -4, -1);
        miner.system_move(miner.Transform.Position, "MineGoldBack");
        Assert.Contains(g.tr_texts.Children, t => t.GameObject.GetComponent<TextMesh>()!.Text == "+0");
        // The delivery is shown as "+0" and leaves the money at its starting 500.
        Assert.Equal(500, g.n_money);
    }

    [Fact]
    public void A_miner_whose_deposit_runs_dry_moves_on_to_another_before_going_home()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        var miner = f.Soldier("pick", true, new Vector2(-13, -3));
        var first = g.l_go_gold[0].GetComponent<Objects>()!;
        first.num = 0;
        // Miner and deposit point at each other, so both links are set by hand. The spent timer
        // and the empty deposit then make mine_portion let go of it.
        miner.go_mine = first.GameObject;
        first.go_l = miner.GameObject;
        miner.n_mine = 3;
        miner.t_mine = 0;
        miner.mine_portion();
        Assert.Null(miner.go_mine);
        // Three pieces are already in the cart, yet with other deposits left the miner is to go on
        // mining; the next frame picks one of them.
        Assert.True(miner.b_if_mine());
        f.Host.Frame();
        Assert.NotNull(miner.go_mine);
        Assert.NotSame(first.GameObject, miner.go_mine);
    }

    [Fact]
    public void A_swing_started_before_the_truce_still_lands()
    {
        using var f = new BattleFixture(figures: true).Loaded();
        var me = f.Soldier("sword", true, new Vector2(0, -4), orders: false);
        var foe = f.Soldier("sword", false, new Vector2(0.9f, -4), orders: false);
        // The attack must begin before the booster is added, because a swing that has not started
        // yet would be refused.
        me.atack(foe.GameObject, false);
        Assert.Equal("Atack", me.str_anim);
        f.Games.l_str_bust.Add("bust_bird");
        Assert.True(f.Host.RunUntil(() => foe.health < 10, 3f));
    }

    [Fact]
    public void A_stone_blast_throws_the_struck_side_but_spares_the_immune_and_the_heavy()
    {
        using var f = new BattleFixture(figures: true).Loaded();
        var cat = f.Soldier("catapult", true, new Vector2(-8, -4), orders: false);
        var struck = f.Soldier("sword", false, new Vector2(4, -4), orders: false);
        var near = f.Soldier("archer", false, new Vector2(5, -4), orders: false);
        var giant = f.Soldier("club", false, new Vector2(4.5f, -4), orders: false);
        var stone = f.Games.spawn(cat.GameObject, struck.GameObject, BulletKind.Stone).GetComponent<Bullets>()!;
        f.Host.Frame();
        struck.hit(stone.GameObject, true);
        Assert.Equal(1.75f, near.t_explosion_character);
        Assert.Equal(1.75f, struck.t_explosion_character);
        // The giant stood at 4.5, between the two units that were thrown, so its weight and not
        // its distance spared it.
        Assert.Equal(0, giant.t_explosion_character);

        // The second pair stands about six units from the first, clear of the units already
        // thrown.
        var shielded = f.Soldier("sword", false, new Vector2(-2, -4), orders: false);
        var bystander = f.Soldier("sword", false, new Vector2(-2.5f, -4), orders: false);
        shielded.b_immunity = true;
        var second = f.Games.spawn(cat.GameObject, shielded.GameObject, BulletKind.Stone).GetComponent<Bullets>()!;
        f.Host.Frame();
        shielded.hit(second.GameObject, true);
        // The bystander is only half a unit away and not immune itself. An immune target therefore
        // stops the blast for its neighbours too, while still losing one health to the stone.
        Assert.Equal(0, bystander.t_explosion_character);
        Assert.Equal(9, shielded.health);
    }

    [Fact]
    public void A_catapult_looses_its_stone_when_its_machine_has_reached_spawn_bullet()
    {
        using var f = new BattleFixture().Loaded();
        // The fixture was built without figures, so this one is asked for: the stone is released
        // by the catapult's own animation.
        var cat = f.Soldier("catapult", true, new Vector2(-8, -4), orders: false, showFigure: true);
        var foe = f.Soldier("sword", false, new Vector2(-5, -4), orders: false);
        cat.atack(foe.GameObject, true);
        // The ranged interval starts with the attack, before any stone exists, so waiting for the
        // machine does not lengthen it.
        Assert.Equal(cat.t_atack_character_dist_max, cat.t_atack_character);
        Assert.True(f.Host.RunUntil(() => f.Games.tr_bullets.ChildCount > 0, 5f), "the machine never loosed");
        var stone = f.Games.tr_bullets.GetChild(0).GameObject.GetComponent<Bullets>()!;
        Assert.Equal(BulletKind.Stone, stone.tip);
        // The stone carries the target given to atack.
        Assert.Same(foe.GameObject, stone.go);
    }
}
