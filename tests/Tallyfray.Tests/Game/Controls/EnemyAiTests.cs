/*
 * Checks the computer opponent's decisions and the archers shown on the player's castle. Most
 * tests set the counts and gold on Games by hand, then make a decision due by setting t_ai just
 * above zero and running one frame. The outcome is read from the enemy's gold, its stance flags
 * and the units found in the scene.
 */
using System.Numerics;
using Tallyfray.Game.Units;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Controls;

[Collection(SharedStatics.Name)]
public class EnemyAiTests
{
    /// <summary>
    /// Units are recognised by object name: the kind, then "False" for the enemy's side, then
    /// "spawn". A change to that naming would make the count zero.
    /// </summary>
    private static int EnemyUnits(BattleFixture f, string kind) =>
        f.Engine.FindAll<Characters>().Count(c => c.GameObject.Name == kind + "_False_spawn");

    [Fact]
    public void The_first_decision_after_five_seconds_buys_a_miner()
    {
        using var f = new BattleFixture().Loaded();
        f.Host.RunSeconds(4.9f);
        Assert.Equal(500, f.Games.n_money_e);
        f.Host.RunSeconds(0.2f);
        // The miner costs 150, taking 500 down to 350.
        Assert.Equal(350, f.Games.n_money_e);
        Assert.Equal(1, EnemyUnits(f, "pick"));
    }

    [Fact]
    public void With_no_miners_and_no_gold_the_enemy_gets_a_stipend()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        g.n_money_e = 100;
        // This is shorter than a frame, so the timer runs out in the next one.
        g.t_ai = 0.001f;
        f.Host.Frame();
        // The stipend adds 150 in peace and 500 under attack, and it is not spent within the same
        // decision.
        Assert.Equal(250, g.n_money_e);
        g.b_atack = true;
        g.n_money_e = 100;
        g.t_ai = 0.001f;
        f.Host.Frame();
        Assert.Equal(600, g.n_money_e);
    }

    [Fact]
    public void At_its_cap_the_enemy_pays_for_units_that_never_come()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        g.n_money_e = 150;
        // The enemy has exactly a miner's price but is at its cap of 50, so the gold goes and no
        // unit appears.
        g.n_character_number_e = 50;
        g.t_ai = 0.001f;
        f.Host.Frame();
        Assert.Equal(0, g.n_money_e);
        Assert.Equal(0, EnemyUnits(f, "pick"));
    }

    [Fact]
    public void Outnumbered_while_attacked_the_enemy_shelters_and_returns_to_defence_after()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        g.n_character_number = 10;
        g.b_atack = true;
        g.n_money_e = 0;
        // One miner on the field keeps the stipend for an enemy without miners out of this case.
        g.n_character_number_e_pick = 1;
        g.n_character_number_e = 1;
        g.t_ai = 0.001f;
        f.Host.Frame();
        Assert.True(g.b_shelter_e);
        Assert.False(g.b_defanc_e);
        g.b_atack = false;
        g.n_character_number = 0;
        g.t_ai = 0.001f;
        f.Host.Frame();
        Assert.False(g.b_shelter_e);
        // Either stance is accepted, as the test only requires that sheltering has ended.
        Assert.True(g.b_atack_e || g.b_defanc_e);
    }

    [Fact]
    public void Castle_archers_show_one_per_two_sheltered_units_and_hide_when_shelter_ends()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        g.b_shelter = true;
        g.b_defanc = false;
        for (var i = 0; i < 5; i++)
        {
            var u = f.Unit("sword", true, new Vector2(-18, -3.65f));
            u.b_baze = true;
        }
        f.Host.Frame();
        // Five sheltered units give two archers, since the odd one is rounded away.
        Assert.Equal(new[] { true, true, false, false }, g.l_n_characters_baze.Select(a => a.ActiveSelf));
        g.b_shelter = false;
        g.b_defanc = true;
        f.Host.Frame();
        Assert.All(g.l_n_characters_baze, a => Assert.False(a.ActiveSelf));
    }
}
