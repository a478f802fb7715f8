/*
 * Places units on a loaded battlefield and checks how they choose targets, march, strike, shelter
 * and mine. The search tests call go_system_dist_enemy directly, while the march and shelter tests
 * set the stance flags on Games and let frames run until a state is reached or time is up. The
 * mining tests follow the link between a miner's go_mine and a deposit's go_l and go_r, which are
 * set and cleared together. Several tests write a unit's position or timer by hand to reach one
 * step without waiting for it.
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
public class OrdersAndMiningTests
{

    [Fact]
    public void Search_returns_the_first_enemy_in_reach_not_the_nearest_and_clears_on_a_last_miss()
    {
        using var f = new BattleFixture().Loaded();
        var me = f.Soldier("sword", true, new Vector2(0, -4));
        var first = f.Unit("sword", false, new Vector2(0.9f, -4));
        var nearer = f.Unit("sword", false, new Vector2(0.2f, -4));
        // Both foes are within the reach of 1, at 0.9 and 0.2. The farther one wins because it was
        // added to the enemy list first.
        Assert.Same(first.GameObject, me.go_system_dist_enemy(1, false, 1));

        f.Games.l_go_characters_e.Clear();
        var away = f.Unit("sword", false, new Vector2(5, -4));
        me.go_atack = nearer.GameObject;
        nearer.Transform.Position = new Vector3(20, -4, -1);
        // A current target beyond the field is dropped by the search, which then misses on the last candidate.
        Assert.Null(me.go_system_dist_enemy(1, false, 1));
        me.go_atack = null;
        me.go_atack_dist = away.GameObject;
        away.Transform.Position = new Vector3(10, -4, -1);
        // With the second argument true the held go_atack_dist is returned, though it stands ten
        // units off and the reach is 1.
        Assert.Same(away.GameObject, me.go_system_dist_enemy(1, true, 1));
    }

    [Fact]
    public void Search_by_distance_at_the_edge_of_reach_picks_what_plain_distance_picks()
    {
        using var f = new BattleFixture().Loaded();
        var me = f.Soldier("sword", true, new Vector2(0, -4));
        // Enemies by their offset from the searcher, in list order; reach 1. The search passes over enemies
        // by their distance along the ground before it measures: none may be passed over that plain distance
        // takes, at exactly the reach, near along the ground but far across, or a hair beyond.
        var cases = new (string Name, (float X, float Y)[] At, int Expected)[]
        {
            ("exactly at reach ahead", [(1.5f, 0), (1f, 0), (0.2f, 0)], 1),
            ("exactly at reach behind", [(-1.0001f, 0), (-1f, 0)], 1),
            ("near along, far across", [(0.8f, 0.7f), (0.1f, -1.2f), (0.6f, 0.8f), (-0.3f, 0.2f)], 2),
            ("on a diagonal", [(0.7071068f, 0.7071068f), (0f, 1f)], 0),
            ("a hair beyond, then a miss on the last", [(1.0000001f, 0), (1.0001f, 0), (3f, 0)], -1),
        };
        foreach (var (name, at, expected) in cases)
        {
            // Emptying the list for each case makes the table's indexes count from zero again.
            f.Games.l_go_characters_e.Clear();
            var foes = at.Select(_ => f.Unit("sword", false, new Vector2(0, -4))).ToList();
            me.Transform.Position = new Vector3(0, -4, -1);
            for (var i = 0; i < at.Length; i++) foes[i].Transform.Position = new Vector3(at[i].X, -4 + at[i].Y, -1);
            var p = me.Transform.Position;
            // The table is first checked against plain distance, so a wrong row is reported as
            // such and not blamed on the search. FindIndex gives -1 when nothing fits, the table's
            // own sign for a miss.
            var plain = foes.FindIndex(e => MathUtil.Distance2D(p, e.Transform.Position) <= 1f);
            Assert.True(plain == expected, $"{name}: plain distance takes {plain}, the table says {expected}");
            // A target left from the case before could be preferred by the search, so it is
            // dropped first.
            me.go_atack = null;
            var found = me.go_system_dist_enemy(1, false, 1);
            Assert.True(ReferenceEquals(found, expected < 0 ? null : foes[expected].GameObject), $"{name}: the search took {found?.Name ?? "none"}");
        }
    }

    [Fact]
    public void No_search_from_the_field_edge_and_no_ranged_target_without_reach()
    {
        using var f = new BattleFixture().Loaded();
        var me = f.Soldier("sword", true, new Vector2(-16, -4));
        me.str_tip_logic = "";
        f.Unit("sword", false, new Vector2(-15.5f, -4));
        // The foe at -15.5 is half a unit away both from here and from -15 below, so only the
        // searcher's own place can explain why the first search finds nothing and the second
        // succeeds.
        me.Transform.Position = new Vector3(-16, -4, -1);
        Assert.Null(me.go_system_dist_enemy(1, false, 1));
        me.Transform.Position = new Vector3(-15, -4, -1);
        Assert.NotNull(me.go_system_dist_enemy(1, false, 1));
        // The same foe is in the same place, but a sword soldier's own DistantAtack gives the
        // ranged search nothing to find.
        Assert.Null(me.go_system_dist_enemy(me.DistantAtack, true, 1));
    }

    [Fact]
    public void Reach_factor_by_formation_row()
    {
        using var f = new BattleFixture().Loaded();
        var me = f.Soldier("sword", true, new Vector2(-5, -4));
        Assert.Equal(4.0f, me.dist_dop());
        var rows = f.Games.tr_characters.GetChild(CharactersSlot.Friend).GetChild(CharactersSlot.Rows);
        foreach (var (k, factor) in new[] { (1, 3.5f), (6, 1.0f), (7, 0f), (20, 0f) })
        {
            // Only the parent changes between the checks, so the factor must come from the row the
            // unit hangs under: 3.5 in row 1, 1 in row 6 and 0 in rows 7 and 20.
            me.Transform.SetParent(rows.GetChild(k));
            Assert.Equal(factor, me.dist_dop());
        }
    }

    [Fact]
    public void Attacking_units_close_in_and_swing_at_an_enemy_in_reach()
    {
        using var f = new BattleFixture().Loaded();
        f.Games.b_atack = true;
        f.Games.b_defanc = false;
        var me = f.Soldier("sword", true, new Vector2(0, -4));
        var foe = f.Unit("sword", false, new Vector2(0.8f, -4));
        Assert.True(f.Host.RunUntil(() => me.str_anim == "Atack", 3f), $"no swing: {me.str_anim}");
        Assert.Same(foe.GameObject, me.go_atack);
        Assert.Equal(1.5f, me.t_atack_character, 1);
    }

    [Fact]
    public void Attack_stance_marches_on_the_enemy_tower_and_strikes_it()
    {
        using var f = new BattleFixture().Loaded();
        f.Games.b_atack = true;
        f.Games.b_defanc = false;
        var me = f.Soldier("sword", true, new Vector2(13, -4));
        me.speed_run = 2.5f;
        Assert.True(f.Host.RunUntil(() => me.str_anim == "AtackObj", 10f), $"never reached the tower: {me.Transform.Position}");
        // The soldier must strike from no farther right than 16.5, with a hundredth allowed for
        // the last step.
        Assert.True(me.Transform.Position.X < 18 - 1.5f + 0.01f);
    }

    [Fact]
    public void Miner_digs_a_cart_of_five_portions_and_brings_fifty_gold_home()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        var row = Statics.str_l_army[0];
        var miner = g.spawn("pick", true, 1, row[3], null, null).GetComponent<Characters>()!;
        Assert.True(f.Host.RunUntil(() => miner.go_mine.Exists(), 1f));
        var deposit = miner.go_mine!.GetComponent<Objects>()!;
        Assert.Same(miner.GameObject, deposit.go_l);
        Assert.True(f.Host.RunUntil(() => miner.n_mine == 5, 40f), $"cart holds {miner.n_mine}");
        Assert.Equal(960, deposit.num);
        // The place at the deposit is given up once the cart is full, before the miner gets home,
        // so another miner can take it.
        Assert.Null(deposit.go_l);
        // Five portions are worth 10 gold each, which added to the opening 500 makes 550.
        Assert.True(f.Host.RunUntil(() => g.n_money == 550, 40f), $"gold is {g.n_money}");
        Assert.Equal("550", g.t_money.Text);
        Assert.Equal(0, miner.n_mine);
        Assert.Contains(g.tr_texts.Children, t => t.GameObject.GetComponent<TextMesh>()!.Text == "+50");
    }

    [Fact]
    public void Two_miners_share_a_deposit_and_a_third_takes_the_next()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        var row = Statics.str_l_army[0];
        var miners = Enumerable.Range(0, 3).Select(_ => g.spawn("pick", true, 1, row[3], null, null).GetComponent<Characters>()!).ToArray();
        f.Host.RunFrames(2);
        Assert.Same(miners[0].go_mine, miners[1].go_mine);
        var d = miners[0].go_mine!.GetComponent<Objects>()!;
        // The first miner takes go_l and the second go_r. With both places held, the third has to
        // be sent to a different deposit.
        Assert.Equal((miners[0].GameObject, miners[1].GameObject), (d.go_l!, d.go_r!));
        Assert.NotSame(miners[0].go_mine, miners[2].go_mine);
    }

    /// <summary>
    /// One portion takes 10 from a deposit of at most 1000, and the picture follows what is left
    /// after it: 99% keeps the full one, 75% brings (2), 50% brings (3) and 0 brings (4).
    /// </summary>
    [Theory]
    [InlineData(1000, 990, "gold_2")]
    [InlineData(760, 750, "gold_2(2)")]
    [InlineData(510, 500, "gold_2(3)")]
    [InlineData(10, 0, "gold_2(4)")]
    public void Deposit_picture_shrinks_by_percentage(int before, int after, string picture)
    {
        using var f = new BattleFixture().Loaded();
        // Pictures the assets lack are registered as plain circles, so the check on the sprite's
        // path does not depend on which image files are present.
        foreach (var suffix in new[] { "(2)", "(3)", "(4)" })
            if (!f.Engine.Assets.Has("Sprites/Objects/gold_2" + suffix))
                f.Engine.Assets.Register("Sprites/Objects/gold_2" + suffix, new Picture().Circle(0, 0, 1, Color.Yellow));
        var miner = f.Soldier("pick", true, new Vector2(-12, -4));
        var deposit = f.Games.l_go_gold[0].GetComponent<Objects>()!;
        deposit.num_max = 1000;
        deposit.num = before;
        // The miner and the deposit are linked to each other by hand and the timer is set to zero,
        // in place of the walk and the wait that come before a portion.
        miner.go_mine = deposit.GameObject;
        deposit.go_l = miner.GameObject;
        miner.t_mine = 0;
        miner.mine_portion();
        Assert.Equal(after, deposit.num);
        Assert.EndsWith(picture, deposit.GetComponent<SpriteRenderer>()!.Sprite!.Path);
    }

    [Fact]
    public void Sheltering_units_walk_into_their_tower_and_vanish_there()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        g.b_defanc = false;
        g.b_shelter = true;
        var me = f.Soldier("sword", true, new Vector2(-12, -4));
        me.speed_run = 2.5f;
        Assert.True(f.Host.RunUntil(() => me.b_baze, 10f));
        // The children from index 2 on must be switched off. Math.Max keeps the count from going
        // negative, which Enumerable.Range would answer with an exception.
        Assert.All(Enumerable.Range(2, Math.Max(0, me.Transform.ChildCount - 2)), i => Assert.False(me.Transform.GetChild(i).GameObject.ActiveSelf));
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
        var march = g.go_tower_e!.Transform.Position.X - 1.5f;
        // The archer may halt at the march point or up to 2.76 before it, since its reach lets it
        // strike sooner than a swordsman.
        Assert.InRange(archer.Transform.Position.X, march - 1.0f - 1.76f, march);

        // At x -24 the giant stands left of the field, and a few frames must not pull it off its y
        // of -4.5.
        var giant = f.Soldier("club", true, new Vector2(-24, -4.5f));
        f.Host.RunFrames(5);
        Assert.Equal(-4.5f, giant.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_miner_home_with_an_empty_cart_delivers_plus_zero()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        // With every deposit empty there is nothing left to dig, so the empty cart has to be taken
        // home.
        foreach (var d in g.l_go_gold) d.GetComponent<Objects>()!.num = 0;
        var miner = f.Soldier("pick", true, new Vector2(-14, -4));
        miner.n_mine = 0;
        // The first call gives the order to go home, the next line puts the miner on the spot, and
        // the second call then finds it arrived and delivers.
        miner.system_move(new Vector3(g.go_tower!.Transform.Position.X + 1.85f, -4, -1), "MineGoldBack");
        miner.Transform.Position = new Vector3(g.go_tower.Transform.Position.X + 1.85f, -4, -1);
        miner.system_move(miner.Transform.Position, "MineGoldBack");
        Assert.Contains(g.tr_texts.Children, t => t.GameObject.GetComponent<TextMesh>()!.Text == "+0");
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
        miner.go_mine = first.GameObject;
        first.go_l = miner.GameObject;
        // The cart holds 3 of its 5 portions, so the miner still has room when its deposit gives
        // out. It must let go of that one at once, still want to mine, and have another by the
        // next frame.
        miner.n_mine = 3;
        miner.t_mine = 0;
        miner.mine_portion();
        Assert.Null(miner.go_mine);
        Assert.True(miner.b_if_mine());
        f.Host.Frame();
        Assert.NotNull(miner.go_mine);
        Assert.NotSame(first.GameObject, miner.go_mine);
    }
}
