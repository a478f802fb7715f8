/*
 * Checks what a unit looks like just after it enters battle: where it stands, which side and layer
 * it has, how much it adds to the army count and which stats its kind gives it. Most tests go
 * through Train, which spawns from the static roster as the game does and runs one frame before
 * the unit is read. Summoned units and castle archers come by other routes and must leave the
 * count alone.
 */
using System.Globalization;
using System.Numerics;
using Tallyfray.Game.Data;
using Tallyfray.Game.Scenes;
using Tallyfray.Game.Units;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Units;

/// <summary>
/// The roster and upgrade tables are static, and one test here writes to them, so these tests must
/// not run beside others that use them.
/// </summary>
[Collection(SharedStatics.Name)]
public class UnitSpawnTests
{
    /// <summary>
    /// Looks up the kind's roster row and passes its third column as the number the unit adds to
    /// the army count. Parsing is culture-invariant, so it does not depend on the machine's
    /// settings. The frame lets the unit's own start-up fill in its stats.
    /// </summary>
    private static Characters Train(BattleFixture f, string kind, bool friend)
    {
        var row = Statics.str_l_army[Tallyfray.Game.Battle.Games.ArmyRow(kind)];
        var go = f.Games.spawn(kind, friend, int.Parse(row[2], CultureInfo.InvariantCulture), row[3], null, null);
        f.Host.Frame();
        return go.GetComponent<Characters>()!;
    }

    [Fact]
    public void Trained_unit_starts_inside_its_tower_counts_and_faces_the_enemy()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        var sword = Train(f, "sword", true);
        var tower = g.go_tower!.Transform.Position;
        Assert.True(sword.b_baze);
        Assert.Equal(new Vector3(tower.X, tower.Y - 2, -1), sword.Transform.Position);
        Assert.Same(g.tr_characters.GetChild(CharactersSlot.Friend).GetChild(CharactersSlot.All), sword.Transform.Parent);
        // One sword takes one of the player's 50 places. The helmet below takes two on the enemy's
        // separate count.
        Assert.Equal("1/50", g.t_character_number.Text);
        Assert.Contains(sword.GameObject, g.l_go_characters);
        Assert.False(sword.b_side);

        var enemy = Train(f, "helmet", false);
        Assert.Equal(BattleLayers.EnemyUnits, enemy.GameObject.Layer);
        Assert.True(enemy.b_side);
        Assert.Equal(2, g.n_character_number_e);
    }

    [Fact]
    public void Giants_and_catapults_enter_at_the_edge_and_summons_count_nothing()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        var club = Train(f, "club", true);
        Assert.Equal(-24, club.Transform.Position.X);
        // The lane is not fixed for giants, so only its band is checked.
        Assert.InRange(club.Transform.Position.Y, -4.9f, -4.3f);
        Assert.False(club.b_baze);
        Assert.Equal(0.5f, club.Transform.LocalScale.X);
        Assert.Equal(4, g.n_character_number);

        var mage = Train(f, "hat", true);
        var row = Statics.str_l_army[7];
        // A summoned unit passes 0 for its count and names its summoner last, which is how it gets
        // into the mage's l_go_called.
        var called = g.spawn(row[0], true, 0, row[3], null, mage.GameObject);
        f.Host.Frame();
        Assert.Contains(called, mage.l_go_called);
        // The club adds 4, the mage 5 and the summoned unit 0.
        Assert.Equal(9, g.n_character_number);
    }

    [Fact]
    public void Survival_player_without_a_tower_elsewhere_and_enemy_waves_enter_at_the_field_end()
    {
        using var f = new BattleFixture(gamemode: 1).Loaded();
        var z = Train(f, "zombie", false);
        // It spawned at the field's end and took its first march step in the same frame.
        Assert.InRange(z.Transform.Position.X, 15.9f, 16f);
        Assert.InRange(z.Transform.Position.Y, -4.825f, -3.2f);
        Assert.False(z.b_baze);
        // A zombie enters with half of its maximum, so health and health_max must not be assumed
        // equal at the start.
        Assert.Equal(5, z.health);
        Assert.Equal(10, z.health_max);
    }

    [Fact]
    public void Castle_archers_stand_on_their_tower_hidden_with_their_own_stats()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        Assert.Equal(4, g.l_n_characters_baze.Count);
        Assert.Equal(4, g.l_n_characters_baze_e.Count);
        var tower = g.go_tower!.Transform.Position;
        var xs = g.l_n_characters_baze.Select(a => a.Transform.Position.X - tower.X).ToArray();
        // Rounding removes float noise left by subtracting the tower's position.
        Assert.Equal(new[] { -0.5f, -0.1f, 0.1f, 0.5f }, xs.Select(x => MathF.Round(x, 3)));
        foreach (var go in g.l_n_characters_baze_e)
        {
            var a = go.GetComponent<Characters>()!;
            Assert.False(go.ActiveSelf);
            // Castle archers do not use the field archer's stats: they have 1 health and a reach
            // of 15 instead of 1.75.
            Assert.Equal((1, 0, 0, 15f), (a.health, a.health_max, a.damage, a.DistantAtack));
            Assert.Equal(BattleLayers.EnemyUnits, go.Layer);
        }
        Assert.Equal(0, g.n_character_number);
    }

    [Theory]
    [InlineData("pick", 10, 1, 0, 1.0f, 5, 0, 0)]
    [InlineData("catapult", 10, 1, 4.0f, 1.0f, 0, 0, 1)]
    [InlineData("archer", 10, 1, 1.75f, 0f, 0, 0, 2)]
    [InlineData("hat", 10, 1, 3.25f, 1.0f, 0, 3, 3)]
    [InlineData("sword", 10, 1, 0, 1.0f, 0, 0, 4)]
    [InlineData("helmet", 10, 1, 0, 1.25f, 0, 0, 5)]
    [InlineData("club", 10, 1, 0, 1.0f, 0, 0, 6)]
    [InlineData("called", 5, 1, 0, 1.0f, 0, 0, 7)]
    public void Kinds_take_their_stats(string kind, int health, int damage, float ranged, float melee, int cart, int summons, int tip)
    {
        using var f = new BattleFixture().Loaded();
        var u = Train(f, kind, true);
        // The maximum is 10 for each kind listed, even for the summoned unit that starts with 5.
        Assert.Equal((health, 10, damage), (u.health, u.health_max, u.damage));
        Assert.Equal((ranged, melee), (u.DistantAtack, u.DistAtack));
        Assert.Equal((cart, summons, tip), (u.n_mine_max, u.called_count, u.Tip));
        // Speeds differ from unit to unit, so only their limits are checked.
        Assert.InRange(u.speed_move, 0.75f, 1.5f);
        Assert.InRange(u.speed_run, 1.5f, 2.5f);
    }

    [Fact]
    public void Upgrade_levels_are_copied_from_the_kinds_roster_row()
    {
        using var f = new BattleFixture().Loaded();
        // Must be written before the unit is trained, because the levels are copied when it is
        // made. The catapult's upgrade row is 6, while its roster row is 1.
        Statics.str_l_skin[6] = ["0", "0", "0", "0", "3"];
        var cat = Train(f, "catapult", true);
        Assert.Equal(new[] { 0, 0, 0, 0, 3 }, cat.skin);
    }
}
