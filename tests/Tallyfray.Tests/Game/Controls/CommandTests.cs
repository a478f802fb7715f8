/*
 * Checks the panel's commands outside training and boosters: pause, leaving, surrender, stances,
 * speed, scrolling and the developer keys. Commands arrive in three ways: as key presses, as host
 * clicks that need a pressable button, and as direct Buttons.btn calls that skip the button.
 * Results are read from Games, the time scale and the panels under go_menu. Statics are shared
 * between tests, so the class joins the collection that keeps them from running in parallel.
 */
using Tallyfray.Game.Controls;
using Tallyfray.Game.Data;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Controls;

[Collection(SharedStatics.Name)]
public class CommandTests
{
    private static Buttons Panel(BattleFixture f) => f.Games.sc_buttons!;

    [Fact]
    public void Escape_pauses_with_the_panel_and_again_resumes()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        f.Host.PressKey(Key.Escape);
        // A pressed key is acted on during the next frame, so each press is followed by one before
        // anything is checked.
        f.Host.Frame();
        Assert.True(g.b_pause);
        Assert.Equal(0, f.Engine.Time.TimeScale);
        Assert.True(g.go_menu.Child(EndPanel.Panels, EndPanel.Pause).ActiveSelf);
        Assert.False(g.go_gameplay.ActiveSelf);
        f.Host.PressKey(Key.Escape);
        f.Host.Frame();
        Assert.False(g.b_pause);
        Assert.Equal(1, f.Engine.Time.TimeScale);
        Assert.True(g.go_gameplay.ActiveSelf);
    }

    [Fact]
    public void Pause_key_toggles_time_without_touching_the_panels_and_is_ignored_after_the_match()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        // Main pauses and opens the pause panel. The Pause key then sets time going again but
        // leaves that panel showing, which is how the two commands differ.
        Assert.True(f.Host.ClickButton("btn_main"));
        f.Host.PressKey(Key.Pause);
        f.Host.Frame();
        Assert.Equal(1, f.Engine.Time.TimeScale);
        Assert.False(g.b_pause);
        Assert.True(g.go_menu.Child(EndPanel.Panels, EndPanel.Pause).ActiveSelf);
        // With a result set, Pause has to leave the time scale at 1.
        g.str_end_game = "Victory";
        Panel(f).btn("Pause");
        Assert.Equal(1, f.Engine.Time.TimeScale);
    }

    [Fact]
    public void Main_waits_out_the_end_countdown_then_leaves()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        g.str_end_game = "Victory";
        // While the countdown stands at 5, Main does not show the loading image. At 0 the same
        // command does.
        g.t_end = 5;
        Panel(f).btn("Main");
        Assert.False(g.i_load.GameObject.ActiveSelf);
        g.t_end = 0;
        Panel(f).btn("Main");
        Assert.True(g.i_load.GameObject.ActiveSelf);
    }

    [Fact]
    public void Surrender_in_survival_loses_and_pays_the_rounds_in_campaign_it_just_leaves()
    {
        using var f = new BattleFixture(gamemode: 1).Loaded();
        var g = f.Games;
        g.n_raund = 3;
        // Main opens the pause panel first, so that Surrender can be clicked as a player would.
        Panel(f).btn("Main");
        Assert.True(f.Host.ClickButton("Surrender"));
        f.Host.RunFrames(2);
        Assert.Equal("Losing", g.str_end_game);
        Assert.True(g.go_menu.Child(EndPanel.Panels, EndPanel.Survival).ActiveSelf);
        // Surrendering with n_raund at 3 pays 20.
        Assert.Equal(20, Statics.donat);

        // Both battles stay alive until the method ends, so the checks from here on must go
        // through c and not g.
        using var c = new BattleFixture().Loaded();
        Panel(c).btn("Surrender");
        Assert.True(c.Games.i_load.GameObject.ActiveSelf);
        Assert.Equal("", c.Games.str_end_game);
    }

    [Fact]
    public void Stance_buttons_select_exactly_one_stance()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        var p = Panel(f);
        Assert.True(f.Host.ClickButton("btn_shelter"));
        Assert.Equal((false, false, true), (g.b_atack, g.b_defanc, g.b_shelter));
        Assert.True(p.btn_defanc!.Interactable);
        Assert.False(p.btn_shelter!.Interactable);
        // The chosen stance's button is disabled, so the host reports that a second click did not
        // land.
        Assert.False(f.Host.ClickButton("btn_shelter"));
        Assert.True(f.Host.ClickButton("btn_atack"));
        Assert.Equal((true, false, false), (g.b_atack, g.b_defanc, g.b_shelter));
        Assert.True(p.btn_atack!.Transform.Find("Selected")!.GameObject.ActiveSelf);
        Assert.False(p.btn_shelter.Transform.Find("Selected")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Speed_twice_returns_to_normal_and_scroll_sets_a_far_target()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        var p = Panel(f);
        p.btn("Speed");
        Assert.Equal(2, g.game_speed);
        Assert.Equal(Color.Gray, p.btn_speed!.GetComponent<Image>()!.Color);
        p.btn("Speed");
        Assert.Equal(1, g.game_speed);
        Assert.Equal(Color.White, p.btn_speed.GetComponent<Image>()!.Color);
        p.btn("RightScroll");
        Assert.Equal(0.1f, g.cam_dist);
        // The target lies 100 units ahead of the camera, and cam_dist is set to 0.1 along with it.
        Assert.Equal(g.cam.Transform.Position.X + 100, g.v3_new_cam_pos.X);
    }

    [Fact]
    public void Cheat_steps_to_level_one_and_developer_keys_need_the_switch()
    {
        using var f = new BattleFixture().Loaded();
        var tower = f.Games.go_tower!.GetComponent<Tallyfray.Game.Props.Objects>()!;
        // The same key is pressed twice, first with b_cheat off and then on, so the switch alone
        // accounts for the tower's fall.
        f.Host.PressKey(Key.Q);
        f.Host.Frame();
        Assert.False(tower.b_dead);
        Statics.b_cheat = true;
        f.Host.PressKey(Key.Q);
        f.Host.Frame();
        Assert.True(tower.b_dead);
        Statics.n_level = 1;
        // Level 1 is the floor: the command leaves it at 1 and does not go down to 0.
        Panel(f).btn("Cheat");
        Assert.Equal(1, Statics.n_level);
    }

    [Fact]
    public void Paused_battles_ignore_orders()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        // Ample gold rules out poverty as the reason the order is refused, which leaves the pause.
        g.n_money = 1000;
        Panel(f).btn("Main");
        Panel(f).btn("BtnArmy_sword_1");
        Assert.Equal(1000, g.n_money);
    }
}
