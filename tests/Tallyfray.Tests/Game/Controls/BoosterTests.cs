/*
 * Checks the booster panel of a loaded battle: owned counts, running boosters, their effects and
 * the sliding bar. The tests set Statics.l_n_bust by hand, fire a booster through Buttons.btn with
 * a name ending in its index, then let the host run game time before reading Games. Because the
 * counts are static, the class belongs to the shared collection, whose tests xUnit does not run in
 * parallel.
 */
using System.Numerics;
using Tallyfray.Game.Controls;
using Tallyfray.Game.Data;
using Tallyfray.Game.Units;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Controls;

[Collection(SharedStatics.Name)]
public class BoosterTests
{
    private static Buttons Panel(BattleFixture f) => f.Games.sc_buttons!;

    [Fact]
    public void Firing_heal_uses_one_stores_the_count_heals_and_runs_twenty_seconds()
    {
        using var f = new BattleFixture().Loaded();
        Statics.l_n_bust[3] = 2;
        var hurt = f.Soldier("sword", true, new Vector2(-5, -4), orders: false);
        hurt.health = 3;
        Panel(f).btn("BtnBust_bust_hp_3");
        // The second press comes while the booster is still running and must cost nothing, so two
        // owned become one and not zero.
        Panel(f).btn("BtnBust_bust_hp_3");
        Assert.Equal(1, Statics.l_n_bust[3]);
        Assert.Equal(1, f.Engine.Store.GetInt("Bust_3"));
        Assert.Equal(10, hurt.health);
        Assert.Equal(new[] { "bust_hp" }, f.Games.l_str_bust);
        // The two runs bracket the end: at 19.9 seconds the booster is still listed, at 20.1 it is
        // gone.
        f.Host.RunSeconds(19.9f);
        Assert.Single(f.Games.l_str_bust);
        f.Host.RunSeconds(0.2f);
        Assert.Empty(f.Games.l_str_bust);
    }

    [Fact]
    public void Firing_without_owned_boosters_does_nothing_and_the_army_joins_uncounted()
    {
        using var f = new BattleFixture().Loaded();
        Panel(f).btn("BtnBust_bust_army_6");
        Assert.Empty(f.Games.l_str_bust);
        Statics.l_n_bust[6] = 1;
        Panel(f).btn("BtnBust_bust_army_6");
        f.Host.Frame();
        // Six units have joined, yet the counter still reads 0 of 50, so the booster's army takes
        // no room from trained units.
        Assert.Equal(6, f.Games.l_go_characters.Count);
        Assert.Equal("0/50", f.Games.t_character_number.Text);
    }

    [Fact]
    public void The_shield_makes_the_players_units_immune_while_it_runs()
    {
        using var f = new BattleFixture().Loaded();
        Statics.l_n_bust[5] = 1;
        var u = f.Soldier("sword", true, new Vector2(-5, -4), orders: false);
        Panel(f).btn("BtnBust_bust_shield_5");
        f.Host.Frame();
        Assert.True(u.b_immunity);
        // Just over ten seconds, enough for the shield to have run out.
        f.Host.RunSeconds(10.1f);
        Assert.False(u.b_immunity);
    }

    [Fact]
    public void The_bar_opens_one_unit_apart_and_closes_home_hidden()
    {
        using var f = new BattleFixture().Loaded();
        var p = Panel(f);
        var bar = p.t_list_bust!;
        p.btn("Buster");
        // Two seconds let the slide finish, since the positions are compared to three decimals.
        // The children then stand 1, 2 and 3 units to the right of the bar.
        f.Host.RunSeconds(2f);
        for (var i = 0; i < 3; i++)
        {
            Assert.True(bar.GetChild(i).GameObject.ActiveSelf);
            Assert.Equal(bar.Position.X + i + 1, bar.GetChild(i).Position.X, 3);
        }
        p.btn("Buster");
        f.Host.RunSeconds(2f);
        Assert.All(bar.Children, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void With_adverts_off_the_doubling_buttons_cannot_be_pressed_and_say_there_is_no_advert()
    {
        using var f = new BattleFixture().Loaded();
        foreach (var b in new[] { Panel(f).btn_x2!, Panel(f).btn_x2_survivol! })
        {
            Assert.True(b.GameObject.ActiveSelf);
            Assert.False(b.Interactable);
            Assert.Equal("no advert right now", b.GameObject.Find("AdHint")!.GetComponent<Label>()!.Text);
        }
    }
}
