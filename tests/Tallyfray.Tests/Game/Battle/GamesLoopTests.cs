/*
 * Plays loaded battles frame by frame and checks what the loop of Games does: paying at the end of
 * a battle, sending survival waves, scaling time, moving the camera, throwing units and handing
 * over a hero. Each test builds its own BattleFixture, writes the public fields of Games or
 * Statics that set the scene, lets f.Host run frames or seconds, then reads fields, the store and
 * scene objects. Countdown fields such as t_end and t_timer_game are set close to zero to reach a
 * moment without playing up to it. Statics is shared by the whole process, so starting values are
 * written after loading, just before the run.
 */
using System.Globalization;
using System.Numerics;
using Tallyfray.Game.Data;
using Tallyfray.Game.Props;
using Tallyfray.Game.Scenes;
using Tallyfray.Game.Units;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Battle;

/// <summary>
/// Statics is static state that these tests write and read, so they share one xUnit collection and
/// do not run in parallel with its other classes.
/// </summary>
[Collection(SharedStatics.Name)]
public class GamesLoopTests
{
    /// <summary>
    /// The countdown is checked from both sides: 4.9 seconds leave it running, and 0.2 more bring
    /// the total to 5.1, past the 5 set here.
    /// </summary>
    [Fact]
    public void Campaign_victory_pays_and_stores_win_shields_and_key_after_five_seconds()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        // Starting from 10 shows that the reward is added to what the player holds: 10 + 300 gives
        // the 310 expected below.
        Statics.donat = 10;
        g.str_end_game = "Victory";
        g.t_end = 5;
        f.Host.RunSeconds(4.9f);
        Assert.Equal(0, Statics.win);
        Assert.False(g.go_menu.ActiveSelf);
        f.Host.RunSeconds(0.2f);
        Assert.Equal((1, 310, 2), (Statics.win, Statics.donat, Statics.key));
        var store = f.Engine.Store;
        // The store must hold the same three values as Statics, or the reward would be lost with
        // the process.
        Assert.Equal((1, 310, 2), (store.GetInt("Win"), store.GetInt("Donat"), store.GetInt("Key")));
        Assert.True(g.go_menu.ActiveSelf);
        Assert.True(g.go_menu.Child(EndPanel.Panels, EndPanel.Victory).ActiveSelf);
        // With the time scale at 0 the battle stands still behind the panel, and the countdown
        // rests at exactly zero.
        Assert.Equal(0, f.Engine.Time.TimeScale);
        Assert.Equal(0, g.t_end);
    }

    [Fact]
    public void Campaign_loss_pays_nothing_and_hides_the_doubling_button()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        g.str_end_game = "Losing";
        // A countdown far shorter than a frame runs out at once, so two frames are enough to reach
        // the panel.
        g.t_end = 0.0001f;
        f.Host.RunFrames(2);
        Assert.Equal((0, 0, 0), (Statics.win, Statics.donat, Statics.key));
        Assert.True(g.go_menu.Child(EndPanel.Panels, EndPanel.Losing).ActiveSelf);
        // A loss brings no reward, so there is nothing for the button to double.
        Assert.False(g.sc_buttons!.btn_x2!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The round counter names the round being played, so the survived ones are one fewer: at 4 the
    /// pay is 3 * 10 = 30, at 1 it is 0. Mode 1 pays in shields (donat), mode 2 in gold (money).
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0, false)]
    [InlineData(1, 4, 30, 0, true)]
    [InlineData(2, 4, 0, 30, true)]
    public void Survival_panel_shows_rounds_and_pays_ten_per_survived_round(int mode, int rounds, int shields, int gold, bool paid)
    {
        using var f = new BattleFixture(gamemode: mode);
        // With an advert to pay for it, the doubling button stays where a reward was paid.
        f.Games.sc_buttons!.ShowDoubleRewardAd = () => { };
        f.Loaded();
        var g = f.Games;
        // Gold is cleared after loading, so the amount read at the end is the payout alone.
        Statics.money = 0;
        g.n_raund = rounds;
        g.str_end_game = "Losing";
        g.t_end = 0.0001f;
        f.Host.RunFrames(2);
        var items = g.go_menu.Child(EndPanel.Panels, EndPanel.Survival, EndPanel.Items);
        Assert.Equal(rounds.ToString(CultureInfo.InvariantCulture), items.Child(EndPanel.Rounds, EndPanel.RoundsCount).GetComponent<Label>()!.Text);
        Assert.Equal((shields, gold), (Statics.donat, Statics.money));
        Assert.Equal(paid, items.Child(EndPanel.Item1).ActiveSelf);
        Assert.Equal(paid, g.sc_buttons!.btn_x2_survivol!.GameObject.ActiveSelf);
        if (paid)
        {
            // The 30 paid is shown as two items of 15 each.
            Assert.Equal("+15", items.Child(EndPanel.Item1, EndPanel.ItemAmount).GetComponent<Label>()!.Text);
            Assert.Equal("+15", items.Child(EndPanel.Item2, EndPanel.ItemAmount).GetComponent<Label>()!.Text);
            // The best result counts survived rounds, so a battle ended in round 4 records 3.
            Assert.Equal(3, Statics.win_surv);
            Assert.Equal(3, f.Engine.Store.GetInt("WinSurv"));
        }
    }

    [Fact]
    public void Survival_round_one_lasts_sixty_seconds_then_sends_two_zombies()
    {
        using var f = new BattleFixture(gamemode: 2).Loaded();
        var g = f.Games;
        // The zombies march on the tower; it must outlast the test.
        g.go_tower!.GetComponent<Tallyfray.Game.Props.Objects>()!.num = 100000;
        // One frame starts the round and fills the timer label, which opens with the round number
        // in brackets.
        f.Host.Frame();
        Assert.Equal(1, g.n_raund);
        Assert.StartsWith("(1)\n", g.t_timer.Text);
        f.Host.RunSeconds(59.5f);
        Assert.Empty(Zombies(f));
        // This brings the total to about 60.5 seconds, just past the end of round one; the wave
        // goes out and the round counter rises together.
        f.Host.RunSeconds(1f);
        Assert.Equal(2, Zombies(f).Length);
        Assert.Equal(2, g.n_raund);
        // At about 121.5 seconds round two has ended as well, and its wave adds four zombies to
        // the two still alive.
        f.Host.RunSeconds(61f);
        Assert.Equal(6, Zombies(f).Length);
    }

    /// <summary>
    /// In mode 1 the end of a round sends the wave but does not open the next round: the counter
    /// stays at 1 and the clock waits at a full 60 until the count of living enemies falls to zero.
    /// </summary>
    [Fact]
    public void Basic_survival_holds_round_two_while_the_first_zombies_live_and_starts_it_when_they_die()
    {
        using var f = new BattleFixture(gamemode: 1).Loaded();
        var g = f.Games;
        g.go_tower!.GetComponent<Tallyfray.Game.Props.Objects>()!.num = 100000;
        f.Host.RunSeconds(60.5f);
        var zombies = Zombies(f);
        Assert.Equal(2, zombies.Length);
        Assert.Equal(2, g.n_character_number_e);
        Assert.Equal(1, g.n_raund);
        f.Host.RunSeconds(5f);
        // Five more seconds have passed, yet the clock still reads exactly 60, so it is held and
        // not merely slow.
        Assert.Equal((1, 60f), (g.n_raund, g.t_timer_game));

        // The array was taken before the killing, so deaths cannot disturb this loop.
        foreach (var z in zombies) z.GetComponent<Tallyfray.Game.Units.Characters>()!.dead();
        f.Host.RunSeconds(0.5f);
        Assert.Equal(2, g.n_raund);
        Assert.True(g.t_timer_game < 60f);
        Assert.StartsWith("(2)\n", g.t_timer.Text);
    }

    /// <summary>
    /// Round 4 means three survived, which only equals a best of 3 and falls short of 5; round 1
    /// means none survived and leaves 2 alone. The rise from a lower best is seen in the survival
    /// panel test.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 3)]
    [InlineData(5, 4, 5)]
    [InlineData(2, 1, 2)]
    public void The_stored_best_survival_only_rises(int best, int rounds, int expected)
    {
        using var f = new BattleFixture(gamemode: 1).Loaded();
        var g = f.Games;
        Statics.win_surv = best;
        // The best is put in the store as well as in Statics, so the last check holds whether or
        // not the battle's end writes it again.
        f.Engine.Store.SetInt("WinSurv", best);
        g.n_raund = rounds;
        g.str_end_game = "Losing";
        g.t_end = 0.0001f;
        f.Host.RunFrames(2);
        Assert.Equal(expected, Statics.win_surv);
        Assert.Equal(expected, f.Engine.Store.GetInt("WinSurv"));
    }

    [Fact]
    public void Wave_three_is_two_swordsmen_then_two_zombies()
    {
        using var f = new BattleFixture(gamemode: 2).Loaded();
        Assert.Equal(["sword", "sword", "zombie", "zombie"], WaveOf(f, 3));
    }

    /// <summary>
    /// The rounds sit on the edges of the ranges: round 4 draws 2 to 3 units, 5 and 10 share 4 to
    /// 7, and 11 and 25 share 6 to 14.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 3)]
    [InlineData(5, 4, 7)]
    [InlineData(10, 4, 7)]
    [InlineData(11, 6, 14)]
    [InlineData(25, 6, 14)]
    public void Later_waves_draw_their_size_from_their_range(int round, int least, int most)
    {
        using var f = new BattleFixture(gamemode: 2).Loaded();
        // Sizes are random, so many waves are drawn, and twice as many for the widest range, where
        // each size turns up less often.
        var sizes = Enumerable.Range(0, most > 7 ? 60 : 30).Select(_ => WaveOf(f, round).Length).ToArray();
        Assert.All(sizes, n => Assert.InRange(n, least, most));
        // The smallest size must turn up. The largest need only reach the lower of most and least
        // + 5: 3 for round 4, 7 for rounds 5 and 10, 11 for rounds 11 and 25.
        Assert.Equal(least, sizes.Min());
        // The widest range reaches its top only one draw in seventy-two; its spread must still show.
        Assert.True(sizes.Max() >= Math.Min(most, least + 5), $"sizes {string.Join(",", sizes)}");
        Assert.DoesNotContain("zombie", Enumerable.Range(0, 5).SelectMany(_ => WaveOf(f, round)));
    }

    // The kinds of the wave a round's end sends, in the order they come; the field is cleared after.
    private static string[] WaveOf(BattleFixture f, int round)
    {
        var g = f.Games;
        // Setting the round and an almost empty clock makes the next frames end that round,
        // whatever was played before.
        g.n_raund = round;
        g.t_timer_game = 0.001f;
        f.Host.Frame();
        f.Host.Frame();
        var kinds = g.l_go_characters_e.Select(u => u.GetComponent<Tallyfray.Game.Units.Characters>()!.str_name).ToArray();
        // Units, list and counter are all cleared, as the next call reads the whole list and would
        // otherwise count this wave again. The kinds are already copied to an array by then.
        foreach (var u in g.l_go_characters_e) f.Engine.Destroy(u);
        g.l_go_characters_e.Clear();
        g.n_character_number_e = 0;
        return kinds;
    }

    /// <summary>
    /// The object name joins kind and friend flag, so only zombies of the enemy side match.
    /// </summary>
    private static GameObject[] Zombies(BattleFixture f) =>
        f.Engine.FindAll<Tallyfray.Game.Units.Characters>().Where(c => c.GameObject.Name == "zombie_False_spawn").Select(c => c.GameObject).ToArray();

    [Fact]
    public void Double_speed_halves_a_round_in_real_time()
    {
        using var f = new BattleFixture(gamemode: 2).Loaded();
        // At speed 2, 30.5 real seconds make 61 game seconds, just past the 60 of round one.
        f.Games.game_speed = 2;
        f.Host.RunSeconds(30.5f);
        Assert.Equal(2, f.Games.n_raund);
    }

    [Fact]
    public void Campaign_clock_running_out_stops_time_under_a_yellow_cover()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        g.t_timer_game = 0.05f;
        f.Host.RunFrames(5);
        Assert.Equal("Timer", g.str_end_game);
        Assert.True(g.i_load.GameObject.ActiveSelf);
        Assert.Equal(Color.Yellow, g.i_load.Color);
        Assert.Equal(0, f.Engine.Time.TimeScale);

        // The cover stays until the player leaves with the main button, clicked through the pointer.
        f.Host.RunFrames(5);
        Assert.True(g.i_load.GameObject.ActiveSelf);
        // The button must answer although game time stands at 0, and leaving sets the time scale
        // back to 1 for whatever comes next.
        Assert.True(f.Host.ClickButton("btn_main"), "the main button is out of reach under the cover");
        Assert.Equal(1, f.Engine.Time.TimeScale);
    }

    /// <summary>
    /// The sign of cam_dist gives the direction of travel. The target of 20 lies past the bound of
    /// 13.5, so the camera has to stop short of it, yet from beyond the bound it must still be able
    /// to turn back.
    /// </summary>
    [Fact]
    public void Camera_scrolls_to_its_target_only_inside_the_bounds_unless_heading_back()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        g.v3_new_cam_pos = new Vector3(20, 0, -10);
        g.cam_dist = 1;
        f.Host.RunSeconds(3f);
        var x = g.cam.Transform.Position.X;
        // The camera may pass the bound by one last step: 15 units a second over a sixtieth of a
        // second is 0.25, so it rests between 13.5 and 13.75, with 0.001 for rounding.
        Assert.InRange(x, 13.5f, 13.5f + 15f / 60f + 0.001f);
        Assert.Equal(g.cam.Transform.Position, g.cam_ui.Transform.Position);
        // The back layer moves half as far as the camera, which gives the scene depth.
        Assert.Equal(x * 0.5f, g.tr_back_down.Position.X, 4);

        g.v3_new_cam_pos = new Vector3(0, 0, -10);
        g.cam_dist = -1;
        f.Host.RunSeconds(0.5f);
        Assert.True(g.cam.Transform.Position.X < x);
    }

    [Fact]
    public void Camera_holds_while_the_hero_stands_beyond_the_field()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        var hero = f.Unit("sword", true, new Vector2(17, -4));
        g.go_hero = hero.GameObject;
        var before = g.cam.Transform.Position;
        f.Host.RunFrames(10);
        Assert.Equal(before, g.cam.Transform.Position);
        // Bringing the same hero back inside the field releases the camera, whose X must then
        // grow.
        hero.Transform.Position = new Vector3(-10, -4, -1);
        f.Host.RunFrames(10);
        Assert.True(g.cam.Transform.Position.X > before.X);
    }

    /// <summary>
    /// The reach is inclusive: a unit at exactly 2 is thrown and one at 2.01 is not. The giant, the
    /// unit already in the air and the friendly one all stand closer, so distance cannot be what
    /// spares them.
    /// </summary>
    [Fact]
    public void Explosion_throws_units_of_the_other_side_within_two_but_not_giants_or_the_thrown()
    {
        using var f = new BattleFixture().Loaded();
        var near = f.Unit("sword", false, new Vector2(2, 0));
        var far = f.Unit("sword", false, new Vector2(2.01f, 0));
        var giant = f.Unit("club", false, new Vector2(1, 0));
        var thrown = f.Unit("archer", false, new Vector2(0.5f, 0));
        var own = f.Unit("sword", true, new Vector2(0, 0));
        // A unit already thrown must keep its own 0.5 and not start again at 1.75.
        thrown.t_explosion_character = 0.5f;
        f.Games.explosion(Vector2.Zero, true);
        Assert.Equal(("Explosion", 1.75f), (near.str_anim, near.t_explosion_character));
        Assert.Equal(0, far.t_explosion_character);
        Assert.Equal(0, giant.t_explosion_character);
        Assert.Equal(0.5f, thrown.t_explosion_character);
        Assert.Equal(0, own.t_explosion_character);
    }

    [Fact]
    public void Hero_switch_shows_the_kinds_panel_and_release_hides_all()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        var control = g.sc_buttons!.t_control!;
        var archer = f.Unit("archer", true, Vector2.Zero);
        g.v_hero(archer.GameObject, true);
        Assert.Same(archer.GameObject, g.go_hero);
        Assert.True(control.GameObject.ActiveSelf);
        // Comparing the whole list of active panels proves that the archer's is shown and that no
        // other is.
        Assert.Equal(new[] { "archer" }, control.GetChild(ControlSlot.HeroPanels).Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.Name));
        g.v_hero(archer.GameObject, false);
        Assert.Null(g.go_hero);
        Assert.False(control.GameObject.ActiveSelf);
        // ActiveSelf reads each panel's own flag, so this holds only if the panels were switched
        // off themselves and not merely hidden by their parent.
        Assert.All(control.GetChild(ControlSlot.HeroPanels).Children, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Basic_survival_holds_its_clock_while_a_counted_enemy_lives()
    {
        using var f = new BattleFixture(gamemode: 1).Loaded();
        var g = f.Games;
        f.Host.RunSeconds(1f);
        var clock = g.t_timer_game;
        // Only the counter is raised and no unit is spawned, which shows that the clock goes by
        // the count, in the middle of a round too.
        g.n_character_number_e = 1;
        f.Host.RunSeconds(3f);
        Assert.Equal(clock, g.t_timer_game);
        g.n_character_number_e = 0;
        f.Host.RunSeconds(1f);
        Assert.True(g.t_timer_game < clock);
    }
}
