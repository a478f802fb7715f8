/*
 * Checks what the menu scene holds when the game opens, then follows the battle commands into the
 * battle scene and a won campaign back to the menu. MenuFixture runs the engine, and RunUntilScene
 * carries a test across a scene change. Mode, level and purse pass between the scenes in the
 * static Statics, with the purse also kept in the store, so the tests compare both.
 */
using Tallyfray.Game;
using Tallyfray.Game.Battle;
using Tallyfray.Game.Controls;
using Tallyfray.Game.Data;
using Tallyfray.Game.Menus;
using Tallyfray.Game.Scenes;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Menu;

/// <summary>The menu scene's shape, and the way into a battle and back.</summary>
[Collection(SharedStatics.Name)]
public class MenuSceneTests
{
    [Fact]
    public void The_game_opens_on_the_menu_with_its_panels_in_order_and_the_roster_in_a_row()
    {
        using var f = new MenuFixture();
        Assert.Equal(MenuScene.Name, TallyfrayGame.FirstScene);
        Assert.Equal(0, f.Engine.Scenes.ActiveIndex);
        var m = f.Menu;

        var panels = m.cam_ui.Transform.GetChild(MenuScene.PanelsSlot);
        string[] names = ["Main", "Armory", "Shop", "Info", "Setting", "SpecialOffer", "Survival"];
        for (var k = 0; k < names.Length; k++)
        {
            // The position in the list is the panel's number as well: the next line compares k
            // with MenuPanel.Main, so a reordered panel would break both checks.
            Assert.Equal(names[k], panels.GetChild(k).GameObject.Name);
            Assert.Equal(k == MenuPanel.Main, panels.GetChild(k).GameObject.ActiveSelf);
        }
        Assert.True(m.go_daily_deals.ActiveSelf);

        Assert.Equal(7, m.tr_characters.ChildCount);
        for (var k = 0; k < 7; k++)
        {
            var figure = m.tr_characters.GetChild(k).GameObject.GetComponent<CharactersMenu>()!;
            Assert.Equal(k, figure.tip);
            Assert.Equal(Tallyfray.Game.Menus.Menu.RosterKinds[k], figure.str_name);
            // The figures stand 2.25 apart from -7.25, so the seventh, k = 6, is at -7.25 + 13.5 =
            // 6.25.
            Assert.Equal(-7.25f + 2.25f * k, figure.Transform.Position.X, 3);
            Assert.Equal(-2.75f, figure.Transform.Position.Y, 3);
        }
        Assert.Equal("tower", m.sr_tower.GameObject.Name);
        Assert.Equal("tower", m.sr_tower.GameObject.GetComponent<Btn>()!.str);
        Assert.Same(f.Engine.Assets.Load("Sprites/Ui/Menu/Tower/0"), m.sr_tower.Sprite);
    }

    /// <summary>
    /// The columns are the command, the game mode, the level and the gold left out of 250. Only the
    /// hard survival takes gold, and it takes all 250.
    /// </summary>
    public static TheoryData<string, int, int, int> BattleWords => new()
    {
        { "Online", 0, 0, 250 },
        { "SurvivalNormal", 1, 1, 250 },
        { "SurvivalHard", 2, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(BattleWords))]
    public void Each_battle_command_loads_the_battle_in_its_mode_and_level_behind_the_cover(string word, int mode, int level, int goldAfter)
    {
        using var f = new MenuFixture();
        Statics.money = 250;
        // The store gets the same sum as Statics, because the two are compared after the battle
        // has loaded.
        f.Store.SetInt("Money", 250);
        // Time is stopped beforehand so that the check for 1 below proves the command starts it
        // again.
        f.Engine.Time.TimeScale = 0;
        f.Btn(word);
        Assert.True(f.Menu.i_load.GameObject.ActiveSelf);
        Assert.Equal(1, f.Engine.Time.TimeScale);
        Assert.Equal(mode, Statics.n_gamemode);
        Assert.Equal(level, Statics.n_level);
        f.RunUntilScene(GamesScene.Name);
        Assert.Equal(goldAfter, Statics.money);
        Assert.Equal(Statics.money, f.Store.GetInt("Money"));
    }

    [Fact]
    public void A_won_campaign_returns_by_its_end_panel_to_the_menu_with_the_new_counters_and_no_daily_panel()
    {
        using var f = new MenuFixture();
        // The day's reward left unclaimed: the menu after the battle must still not offer it.
        f.Btn("Online");
        f.RunUntilScene(GamesScene.Name);
        var games = f.Host.Find("Games").GetComponent<Games>()!;
        // The match is ended only once the battle reports its loading done.
        Assert.True(f.Host.RunUntil(() => games.b_load_end, 1f));
        // What the enemy tower does when it falls: the match ends in victory after the countdown.
        games.str_end_game = "Victory";
        // Almost nothing is left on the countdown, so the end panel is due well within the second
        // allowed below.
        games.t_end = 0.0001f;
        Assert.True(f.Host.RunUntil(() => games.go_menu.ActiveSelf, 1f), "no end panel");
        f.Click("Menu");
        f.RunUntilScene(MenuScene.Name);
        f.Host.Frame();

        var m = f.Menu;
        Assert.False(m.go_daily_deals.ActiveSelf);
        Assert.Equal(("1", "300", "2"), (m.t_win.Text, m.t_donat.Text, m.t_key.Text));
        Assert.Equal(7, m.tr_characters.ChildCount);
    }
}
