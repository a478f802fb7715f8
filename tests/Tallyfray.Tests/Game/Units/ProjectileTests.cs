/*
 * Follows projectiles from launch to hit, landing or removal, and checks the fights they decide.
 * The earlier tests spawn a projectile directly from units that mostly have no orders, run a frame
 * and then read its body, layer and side. The later ones mostly let units or castle archers shoot
 * from their own updates and judge the outcome by health, tower strength and the texts shown. The
 * two routes differ in when the projectile first meets the physics step, so both need cover when
 * launching changes.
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

/// <summary>
/// Runs in the same collection as the other battle tests, since the static roster in Statics is
/// shared between them.
/// </summary>
[Collection(SharedStatics.Name)]
public class ProjectileTests
{
    /// <summary>
    /// Spawns a projectile and runs one frame before handing it back, so callers see it already
    /// launched and slightly moved from its starting point. A null target gives a shot aimed at
    /// nobody.
    /// </summary>
    private static Bullets Shoot(BattleFixture f, Characters shooter, GameObject? target, int tip)
    {
        var b = f.Games.spawn(shooter.GameObject, target, tip).GetComponent<Bullets>()!;
        f.Host.Frame();
        return b;
    }

    [Fact]
    public void An_arrow_from_a_unit_facing_left_starts_behind_its_hand_flipped_and_flies_left()
    {
        using var f = new BattleFixture(figures: true).Loaded();
        var archer = f.Soldier("archer", false, new Vector2(5, -4), orders: false);
        // Taken before the frame runs, so the check below measures from where the archer stood
        // when it shot.
        var start = archer.Transform.Position;
        var b = f.Games.spawn(archer.GameObject, null, BulletKind.Arrow).GetComponent<Bullets>()!;
        f.Host.Frame();
        Assert.True(b.GetComponent<SpriteRenderer>()!.FlipX);
        Assert.True(b.Transform.Position.X < start.X - 0.4f);
        Assert.True(b.rb!.Velocity.X < 0);
        // The layer carries the side of the shot, and so decides which units it can strike.
        Assert.Equal(BattleLayers.EnemyBullets, b.GameObject.Layer);
    }

    [Fact]
    public void A_spear_gets_no_impulse_and_a_close_castle_archer_shot_flies_backwards()
    {
        using var f = new BattleFixture(figures: true).Loaded();
        var spearman = f.Soldier("helmet", true, new Vector2(-5, -4), orders: false);
        var spear = Shoot(f, spearman, null, BulletKind.Spear);
        Assert.Equal(0, spear.Force);
        // Without an impulse gravity is all that acts upwards or downwards, so vertical speed can
        // be zero or falling but not rising.
        Assert.True(spear.rb!.Velocity.Y <= 0);

        var castle = f.Games.l_n_characters_baze[0].GetComponent<Characters>()!;
        // This enemy stands almost at the foot of the castle. At so short a range the computed
        // force drops below zero, which sends the arrow the other way.
        var near = f.Soldier("sword", false, new Vector2(-17.5f, -2), orders: false);
        var arrow = f.Games.spawn(castle.GameObject, near.GameObject, BulletKind.CastleArrow).GetComponent<Bullets>()!;
        f.Host.Frame();
        Assert.True(arrow.Force < 0);
    }

    [Fact]
    public void Each_sides_projectiles_strike_only_the_other_sides_living_units()
    {
        using var f = new BattleFixture(figures: true).Loaded();
        var archer = f.Soldier("archer", true, new Vector2(-2, -4), orders: false);
        var friend = f.Soldier("sword", true, new Vector2(-1, -4), orders: false);
        var foe = f.Soldier("sword", false, new Vector2(0.5f, -4), orders: false);
        var arrow = Shoot(f, archer, foe.GameObject, BulletKind.Arrow);
        // A level shot straight through the friend's position towards the foe.
        arrow.rb!.UseGravity = false;
        // From -1.5 at 6 units a second the arrow passes the friend at -1 and meets the foe at 0.5
        // after about a third of a second, well inside the two-second limit.
        arrow.rb.Velocity = new Vector3(6, 0, 0);
        arrow.Transform.Position = new Vector3(-1.5f, -3.4f, 0);
        Assert.True(f.Host.RunUntil(() => !arrow.GameObject.Exists(), 2f));
        // Both began at 10. One arrow does 1 damage, so the foe ends at 9 and the friend is
        // untouched.
        Assert.Equal(10, friend.health);
        Assert.Equal(9, foe.health);
    }

    [Fact]
    public void Pausing_removes_every_projectile_in_flight()
    {
        using var f = new BattleFixture(figures: true).Loaded();
        var archer = f.Soldier("archer", true, new Vector2(-2, -4), orders: false);
        var arrow = Shoot(f, archer, null, BulletKind.Arrow);
        f.Games.b_pause = true;
        // One frame is enough, because a projectile removes itself in the first update that sees
        // the pause.
        f.Host.Frame();
        Assert.False(arrow.GameObject.Exists());
    }

    [Fact]
    public void A_stone_that_loses_its_target_flies_on_without_gravity()
    {
        using var f = new BattleFixture(figures: true).Loaded();
        var cat = f.Soldier("catapult", true, new Vector2(-8, -4), orders: false);
        var foe = f.Soldier("sword", false, new Vector2(0, -4), orders: false);
        var stone = Shoot(f, cat, foe.GameObject, BulletKind.Stone);
        // A stone flies without gravity even while its target lives, so losing the target must not
        // switch it on.
        Assert.False(stone.rb!.UseGravity);
        f.Engine.Destroy(foe.GameObject);
        f.Host.Frame();
        // Sampled only after the frame in which the target is gone. The later comparison is exact,
        // so any pull, steering or slowing during the ten frames would fail it.
        var v = stone.rb.Velocity;
        f.Host.RunFrames(10);
        Assert.Equal(v, stone.rb.Velocity);
        Assert.True(stone.GameObject.Exists());
    }

    [Fact]
    public void Arrows_stick_in_the_ground_and_vanish_ten_seconds_later()
    {
        using var f = new BattleFixture(figures: true).Loaded();
        var archer = f.Soldier("archer", true, new Vector2(-8, -4), orders: false);
        var arrow = Shoot(f, archer, null, BulletKind.Arrow);
        // Landing takes away the arrow's rigid body. A null field and a destroyed body both count
        // as landed.
        Assert.True(f.Host.RunUntil(() => arrow.rb is null || !arrow.rb.Exists(), 5f), "the arrow never landed");
        var at = arrow.Transform.Position;
        f.Host.RunSeconds(1f);
        Assert.Equal(at, arrow.Transform.Position);
        // Together with the second above this makes 10.5 seconds since landing, just past the ten
        // an arrow lies there.
        f.Host.RunSeconds(9.5f);
        Assert.False(arrow.GameObject.Exists());
    }

    [Fact]
    public void Rain_arrows_belong_to_the_player()
    {
        using var f = new BattleFixture(figures: true).Loaded();
        var foe = f.Soldier("sword", false, new Vector2(4, -4), orders: false);
        // For rain the first argument is the unit it falls on, not a shooter, and it ends up in
        // go. The damage travels inside the kind number: Rain + 2 is split into tip Rain and
        // damage 2.
        var rain = f.Games.spawn(foe.GameObject, null, BulletKind.Rain + 2).GetComponent<Bullets>()!;
        f.Host.Frame();
        // The side is not taken from the unit passed in, which is an enemy here.
        Assert.True(rain.b_friend);
        Assert.Equal(BattleLayers.FriendBullets, rain.GameObject.Layer);
        Assert.Equal((BulletKind.Rain, 2), (rain.tip, rain.damage));
        Assert.Same(foe.GameObject, rain.go);
    }

    [Fact]
    public void A_catapult_at_its_march_point_bombards_the_tower()
    {
        using var f = new BattleFixture(figures: true).Loaded();
        var g = f.Games;
        g.b_atack = true;
        g.b_defanc = false;
        var row = Statics.str_l_army[1];
        var cat = g.spawn("catapult", true, 5, row[3], null, null).GetComponent<Characters>()!;
        f.Host.Frame();
        // Set after the first frame because a spawned catapult is placed at the edge of the field.
        // Moving it to 11 saves the long march.
        cat.Transform.Position = new Vector3(11, -4, -1);
        var tower = g.go_tower_e!.GetComponent<Objects>()!;
        var before = tower.num;
        Assert.True(f.Host.RunUntil(() => tower.num < before, 20f), "no stone reached the tower");
        Assert.True(cat.SiegeTarget.Exists());
    }

    [Fact]
    public void A_campaign_field_fights_to_the_fall_of_a_tower()
    {
        foreach (var (friends, foes, expected) in new[] { (8, 0, "Victory"), (0, 8, "Losing") })
        {
            // Each case gets a fresh battle, so the str_end_game of the first cannot end the
            // second at once.
            using var f = new BattleFixture(figures: true).Loaded();
            var g = f.Games;
            g.b_atack = true;
            g.b_defanc = false;
            // Both sides are told to attack, so whichever side has the eight swords marches on a
            // tower with no units to stop it.
            g.b_atack_e = true;
            g.b_defanc_e = false;
            var row = Statics.str_l_army[4];
            for (var i = 0; i < friends; i++) g.spawn("sword", true, 1, row[3], null, null);
            for (var i = 0; i < foes; i++) g.spawn("sword", false, 1, row[3], null, null);
            // The limit is 240 seconds of game time. On failure the message gives what is left of
            // the enemy tower.
            Assert.True(f.Host.RunUntil(() => g.str_end_game != "", 240f), $"no tower fell; {g.go_tower_e!.GetComponent<Objects>()!.num} left");
            Assert.Equal(expected, g.str_end_game);
        }
    }

    // Shots below are loosed by the units' own updates, as in play, so a projectile is made in the
    // middle of a frame and meets the physics step of that same frame.

    [Theory]
    [InlineData("archer")]
    [InlineData("catapult")]
    public void Shots_loosed_in_play_wear_the_opposing_tower_alike_for_both_sides(string kind)
    {
        using var f = new BattleFixture(figures: true).Loaded();
        var g = f.Games;
        // With the camera mid-field neither castle sees the march points.
        f.Stances("Atack", "Atack").NoEnemyAi().CameraAt(0);
        // Watching starts before the first shot, so the texts of the whole run are in seen when it
        // is checked at the end.
        var seen = f.WatchTexts();
        var theirTower = g.go_tower_e!.GetComponent<Objects>()!;
        var myTower = g.go_tower!.GetComponent<Objects>()!;
        // Both stand on the same lane within reach of their march points, so they shoot from where they are.
        var mine = f.Soldier(kind, true, new Vector2(16, -4));
        var theirs = f.Soldier(kind, false, new Vector2(-16, -4));
        f.Host.RunSeconds(20f);
        var byMine = theirTower.num_max - theirTower.num;
        var byTheirs = myTower.num_max - myTower.num;
        Assert.True(byMine >= 3, $"the player's {kind} wore the tower by {byMine}");
        // The two sides need not match exactly: if the player's unit took 7 off the tower,
        // anything from 4 to 10 passes for the other.
        Assert.InRange(byTheirs, byMine - 3, byMine + 3);
        Assert.DoesNotContain("-0", seen);
        // The units stand 32 apart, far beyond their reach, so full health shows that their shots
        // went to the towers only.
        Assert.Equal((10, 10), (mine.health, theirs.health));
    }

    [Fact]
    public void Two_archers_in_a_duel_hurt_each_other_alike()
    {
        using var f = new BattleFixture(figures: true).Loaded();
        f.Stances("Atack", "Atack").NoEnemyAi();
        var seen = f.WatchTexts();
        // The two stand 1.5 apart, inside an archer's reach of 1.75, so both can shoot without
        // closing in.
        var mine = f.Soldier("archer", true, new Vector2(-0.75f, -4));
        var theirs = f.Soldier("archer", false, new Vector2(0.75f, -4));
        // The result is not asserted, because the duel may end with a death or run out its 30
        // seconds. The checks below hold for both.
        f.Host.RunUntil(() => mine.b_dead || theirs.b_dead, 30f);
        Assert.True(mine.health < 10 && theirs.health < 10, $"health {mine.health} against {theirs.health}");
        Assert.InRange(mine.health - theirs.health, -2, 2);
        Assert.DoesNotContain("-0", seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Castle_archers_shoot_the_attackers_and_never_themselves(bool friendCastle)
    {
        using var f = new BattleFixture(figures: true).Loaded();
        var g = f.Games;
        // The side that owns the castle shelters while the other attacks, and the two cases swap
        // these roles.
        f.Stances(friendCastle ? "Shelter" : "Atack", friendCastle ? "Atack" : "Shelter").NoEnemyAi();
        var tower = (friendCastle ? g.go_tower : g.go_tower_e)!.Transform.Position;
        // Castle archers shoot at what is in view, so the camera has to be at their tower.
        f.CameraAt(tower.X);
        var seen = f.WatchTexts();
        // Two units sheltering in the tower put one castle archer on it.
        for (var i = 0; i < 2; i++) f.Soldier("sword", friendCastle, new Vector2(tower.X, tower.Y - 2), orders: false).b_baze = true;
        // Castle arrows fall short of the unit they aim at and strike the one in front of it.
        var side = friendCastle ? 1 : -1;
        f.Soldier("sword", !friendCastle, new Vector2(tower.X + side * 8, -4), orders: false);
        // The player's castle looks right and the enemy's looks left, so side mirrors the offsets.
        // This unit at 4.5 stands in front of the one at 8 and takes the arrows aimed past it.
        var attacker = f.Soldier("sword", !friendCastle, new Vector2(tower.X + side * 4.5f, -4), orders: false);
        var castle = (friendCastle ? g.l_n_characters_baze : g.l_n_characters_baze_e)[0].GetComponent<Characters>()!;
        f.Host.RunSeconds(10f);
        // Castle archers exist from the start but are hidden. Being active shows that the
        // sheltering units put this one on the tower.
        Assert.True(castle.GameObject.ActiveSelf);
        Assert.True(attacker.health < 10, "no castle arrow struck the attacker");
        Assert.False(castle.b_dead);
        Assert.DoesNotContain("-0", seen);
    }

    [Fact]
    public void A_stone_blast_throws_the_struck_side_but_spares_the_immune_and_the_heavy()
    {
        using var f = new BattleFixture(figures: true).Loaded();
        var cat = f.Soldier("catapult", true, new Vector2(-8, -4), orders: false);
        var struck = f.Soldier("sword", false, new Vector2(4, -4), orders: false);
        var near = f.Soldier("archer", false, new Vector2(5, -4), orders: false);
        // The giant stands between the struck unit and the archer, so when the archer is thrown
        // and the giant is not, distance cannot be the cause.
        var giant = f.Soldier("club", false, new Vector2(4.5f, -4), orders: false);
        var stone = f.Games.spawn(cat.GameObject, struck.GameObject, BulletKind.Stone).GetComponent<Bullets>()!;
        f.Host.Frame();
        // Calling hit directly leaves out the flight, so the outcome depends only on the positions
        // chosen above.
        struck.hit(stone.GameObject, true);
        Assert.Equal(1.75f, near.t_explosion_character);
        Assert.Equal(1.75f, struck.t_explosion_character);
        Assert.Equal(0, giant.t_explosion_character);

        var shielded = f.Soldier("sword", false, new Vector2(-2, -4), orders: false);
        var bystander = f.Soldier("sword", false, new Vector2(-2.5f, -4), orders: false);
        // Immunity on the struck unit cancels the blast for its neighbour half a unit away as
        // well, but not the damage: health still goes from 10 to 9.
        shielded.b_immunity = true;
        var second = f.Games.spawn(cat.GameObject, shielded.GameObject, BulletKind.Stone).GetComponent<Bullets>()!;
        f.Host.Frame();
        shielded.hit(second.GameObject, true);
        Assert.Equal(0, bystander.t_explosion_character);
        Assert.Equal(9, shielded.health);
    }

    [Fact]
    public void A_catapult_looses_its_stone_when_its_machine_has_reached_spawn_bullet()
    {
        using var f = new BattleFixture().Loaded();
        var cat = f.Soldier("catapult", true, new Vector2(-8, -4), orders: false, showFigure: true);
        var foe = f.Soldier("sword", false, new Vector2(-5, -4), orders: false);
        // The enemy is 3 units away, within a catapult's reach of 4. This call only starts the
        // attack and fills its timer; the stone comes later from the machine's animation.
        cat.atack(foe.GameObject, true);
        Assert.Equal(cat.t_atack_character_dist_max, cat.t_atack_character);
        // The bullet container stays empty until the animation reaches its loosing point, so its
        // first child is the stone.
        Assert.True(f.Host.RunUntil(() => f.Games.tr_bullets.ChildCount > 0, 5f), "the machine never loosed");
        var stone = f.Games.tr_bullets.GetChild(0).GameObject.GetComponent<Bullets>()!;
        Assert.Equal(BulletKind.Stone, stone.tip);
        Assert.Same(foe.GameObject, stone.go);
    }
}
