/*
 * Strikes and wears down a battle's two towers and checks their pictures, bar, visor, fall and the
 * end of the match. A test loads a BattleFixture, sets a tower's num and num_max, then either
 * sends a unit's damage through hit or writes num directly and steps frames. Results are read from
 * sprite paths, child objects and the match state in Games. Statics is global, so the class joins
 * the SharedStatics collection, whose classes xUnit does not run in parallel with one another.
 */
using System.Numerics;
using Tallyfray.Game.Data;
using Tallyfray.Game.Props;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Props;

[Collection(SharedStatics.Name)]
public class StructureTests
{
    /// <summary>
    /// Sets num and num_max together, so the tower starts at 100 percent of the given strength. The
    /// caller takes over the fixture and has to dispose it, hence the "using var _ = f" after each
    /// call.
    /// </summary>
    private static (BattleFixture F, Objects Tower) EnemyTower(int strength)
    {
        var f = new BattleFixture().Loaded();
        var tower = f.Games.go_tower_e!.GetComponent<Objects>()!;
        tower.num = tower.num_max = strength;
        return (f, tower);
    }

    private static string Picture(Objects o) => o.GetComponent<SpriteRenderer>()!.Sprite?.Path ?? "(none)";

    /// <summary>
    /// The picture follows num * 100 / num_max in whole numbers: 149 of 150 is 99 percent and
    /// intact, 75 of 150 and 1 of 2 are both 50 and broken, 1 of 150 is 0 and destroyed. A tower
    /// with 1 left has not fallen, even at 0 percent.
    /// </summary>
    [Theory]
    [InlineData(150, 1, 149, "tower_2", false)]
    [InlineData(150, 75, 75, "tower_2_broken", false)]
    [InlineData(150, 149, 1, "tower_2_destroyed", false)]
    [InlineData(2, 1, 1, "tower_2_broken", false)]
    public void Pictures_wear_by_integer_percentage(int strength, int damage, int left, string picture, bool falls)
    {
        var (f, tower) = EnemyTower(strength);
        using var _ = f;
        var attacker = f.Unit("sword", true, new Vector2(17, -4));
        attacker.damage = damage;
        tower.hit(attacker.GameObject);
        Assert.Equal(left, tower.num);
        Assert.EndsWith(picture, Picture(tower));
        Assert.Equal(falls, tower.b_dead);
        Assert.Equal("AtackObj", attacker.str_anim);
        Assert.Equal(1f, attacker.t_atack_all);
    }

    /// <summary>
    /// The first two rows sit on either side of one boundary: 100 - 49 leaves 51 percent, still
    /// intact, while 100 - 50 leaves exactly 50, already broken. The visor changes picture together
    /// with the tower.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 49, "tower_2", "tower_2_visor", false)]
    [InlineData(100, 100, 50, "tower_2_broken", "tower_2_visor_broken", false)]
    // 100 of 150 hit for 102: -2 is below 0 percent, so the intact pictures stay as the tower falls.
    [InlineData(150, 100, 102, "tower_2", "tower_2_visor", true)]
    public void Pictures_at_the_percentage_boundaries(int strength, int start, int damage, string picture, string visor, bool falls)
    {
        var (f, tower) = EnemyTower(strength);
        using var _ = f;
        // Lowers only num; num_max keeps the full strength, so the percentage is still taken from
        // it.
        tower.num = start;
        var attacker = f.Unit("sword", true, new Vector2(17, -4));
        attacker.damage = damage;
        tower.hit(attacker.GameObject);
        Assert.EndsWith(picture, Picture(tower));
        Assert.EndsWith(visor, tower.Visor()!.GetComponent<SpriteRenderer>()!.Sprite?.Path ?? "(none)");
        Assert.Equal(falls, tower.b_dead);
    }

    [Fact]
    public void A_hit_below_zero_percent_keeps_the_picture_and_the_tower_falls()
    {
        var (f, tower) = EnemyTower(150);
        using var _ = f;
        var attacker = f.Unit("sword", true, new Vector2(17, -4));
        attacker.damage = 149;
        // Leaves 150 - 149 = 1, which puts the destroyed picture on before the felling blow.
        tower.hit(attacker.GameObject);
        attacker.damage = 2;
        tower.hit(attacker.GameObject);
        // The remaining strength is not clamped at zero: 1 - 2 stays -1.
        Assert.Equal(-1, tower.num);
        Assert.EndsWith("tower_2_destroyed", Picture(tower));
        Assert.True(tower.b_dead);
        // The felling hit itself decides the match, since no frame has run between the hit and
        // these checks.
        Assert.Equal("Victory", f.Games.str_end_game);
        Assert.Equal(5, f.Games.t_end);
        Assert.False(f.Games.go_gameplay.ActiveSelf);

        // A fallen tower ignores further hits.
        tower.hit(attacker.GameObject);
        Assert.Equal(-1, tower.num);
    }

    [Fact]
    public void Bar_shows_three_lengths_once_worn()
    {
        var (f, tower) = EnemyTower(150);
        using var _ = f;
        var bar = tower.Transform.GetChild(StructureSlot.Bar).GameObject;
        f.Host.Frame();
        Assert.False(bar.ActiveSelf);
        // Whole percentages choose the length: 149 of 150 is 99 and full, 112 is 74 and 39 is 26,
        // both three quarters, and 38 is 25, one quarter. At full strength the bar is hidden,
        // which the check before the loop covers.
        foreach (var (num, length) in new[] { (149, 1f), (112, 0.75f), (39, 0.75f), (38, 0.25f) })
        {
            tower.num = num;
            f.Host.Frame();
            Assert.True(bar.ActiveSelf);
            Assert.Equal(length, bar.Transform.LocalScale.X);
        }
    }

    [Fact]
    public void Only_the_losing_side_sinks_and_loses_its_visor_and_plain_pause_changes_nothing()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        var mine = g.go_tower!;
        var theirs = g.go_tower_e!;
        var theirVisor = theirs.GetComponent<Objects>()!.Visor()!;
        var y = theirs.Transform.Position.Y;

        // Pause without a match result must leave the tower and its visor alone; the sinking below
        // needs str_end_game as well.
        g.b_pause = true;
        f.Host.RunFrames(5);
        Assert.Equal(y, theirs.Transform.Position.Y);
        Assert.True(theirVisor.Exists());

        // A fallen tower was worn first, so its bar shows when the match is decided.
        theirs.GetComponent<Objects>()!.num -= 1;
        g.b_pause = false;
        // This frame runs unpaused with the tower one point down, so the bar is switched on before
        // the result is written.
        f.Host.Frame();
        // The result is written by hand, so neither tower has been felled by a hit and the sinking
        // depends on the outcome alone. "Victory" makes the enemy tower the loser.
        g.str_end_game = "Victory";
        g.t_end = 5;
        f.Host.RunSeconds(1f);
        Assert.False(theirVisor.Exists());
        Assert.True(theirs.Transform.Position.Y < y - 4);
        Assert.Equal(-1.65f, mine.Transform.Position.Y, 3);
        Assert.True(mine.GetComponent<Objects>()!.Visor().Exists());
    }

    /// <summary>
    /// Here the tower goes from full strength to fallen in one step, so no frame has shown its bar.
    /// The visor and the children must still go, for either side.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tower_felled_by_its_first_hit_loses_its_visor_and_hides_its_children(bool friend)
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        var tower = (friend ? g.go_tower : g.go_tower_e)!.GetComponent<Objects>()!;
        var visor = tower.Visor()!;
        if (friend)
        {
            // The developer key fells the player's tower outright.
            Statics.b_cheat = true;
            f.Host.PressKey(Key.Q);
        }
        else
        {
            var giant = f.Unit("sword", true, new Vector2(17, -4));
            giant.damage = 1000;
            tower.hit(giant.GameObject);
        }
        f.Host.RunSeconds(0.5f);
        Assert.Equal(friend ? "Losing" : "Victory", g.str_end_game);
        Assert.False(visor.Exists());
        Assert.All(tower.Transform.Children, c => Assert.False(c.GameObject.ActiveSelf));
        // The clean-up of a lost tower must not reach the gold deposits, which belong to the
        // field.
        Assert.All(g.l_go_gold, d => Assert.True(d.Exists()));
    }
}
