/*
 * Checks the state a battle has as soon as its scene is loaded, in campaign and in survival:
 * camera, counters, stances, towers, deposits and unit rows. Most tests read the fields straight
 * after building the fixture, without stepping frames, so values that the first frame changes
 * still have their starting form. The remaining tests cover the loading cover's delay, the panel
 * texts by language, the record the unit factory fills in, and the choice of background.
 */
using Tallyfray.Game.Data;
using Tallyfray.Game.Props;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Battle;

[Collection(SharedStatics.Name)]
public class GamesSetupTests
{
    [Fact]
    public void Campaign_starts_at_the_left_with_both_towers_their_archers_and_deposits()
    {
        using var f = new BattleFixture(gamemode: 0);
        var g = f.Games;
        Assert.Equal(-13.5f, g.cam.Transform.Position.X);
        Assert.Equal("500", g.t_money.Text);
        Assert.Equal("0/50", g.t_character_number.Text);
        Assert.True(g.b_defanc_e);
        Assert.False(g.b_atack_e);
        Assert.Equal(new[] { 4, 2, 5, 3, 6, 1 }, g.l_go_spawn_e);
        Assert.NotNull(g.go_tower);
        Assert.NotNull(g.go_tower_e);
        // Eight deposits, two towers and two visors make up the twelve objects counted below.
        Assert.Equal(8, g.l_go_gold.Count);
        Assert.Equal(50, g.tr_characters.GetChild(CharactersSlot.Friend).GetChild(CharactersSlot.Rows).ChildCount);
        Assert.Equal(50, g.tr_characters.GetChild(CharactersSlot.Enemy).GetChild(CharactersSlot.Rows).ChildCount);
        Assert.Equal(4, f.Engine.FindAll<Tallyfray.Game.Units.Characters>().Count(c => c.GameObject.Name == "archer_True_spawn"));
        Assert.Equal(4, f.Engine.FindAll<Tallyfray.Game.Units.Characters>().Count(c => c.GameObject.Name == "archer_False_spawn"));

        // Each tower is followed by its scenery visor; deposits below y -4 come forward.
        var objs = g.tr_objects.Children.Select(t => t.Name).ToArray();
        Assert.Equal(12, objs.Length);
        Assert.Equal(new[] { "tower_2_true_spawn", "tower_2_visor_true_spawn", "tower_2_false_spawn", "tower_2_visor_false_spawn" }, objs[..4]);
        // The visor has a picture but no Objects component, so rules that look for that component
        // pass it by.
        Assert.Null(g.tr_objects.GetChild(1).GameObject.GetComponent<Objects>());
        // A lower z is nearer the viewer: the visor at -0.3 covers units at -1 no more than the
        // tower at 1 does, yet it is drawn before the tower.
        Assert.Equal(-0.3f, g.tr_objects.GetChild(1).Position.Z);
        Assert.Equal(1f, g.go_tower!.Transform.Position.Z);
        Assert.Equal(-5f, g.l_go_gold[2].Transform.Position.Z);
        Assert.Equal(0.5f, g.l_go_gold[0].Transform.LocalScale.X);
        // The child at index 2 is the enemy's tower, mirrored to face the other way.
        Assert.True(g.tr_objects.GetChild(2).GameObject.GetComponent<SpriteRenderer>()!.FlipX);
    }

    [Fact]
    public void Survival_starts_the_enemy_attacking_with_no_enemy_tower_and_the_round_clock()
    {
        using var f = new BattleFixture(gamemode: 1);
        var g = f.Games;
        Assert.Equal("1000", g.t_money.Text);
        // The round reads 0 here because no frame has run; the first frame turns it into 1.
        Assert.Equal("(0)\n60", g.t_timer.Text);
        Assert.True(g.b_atack_e);
        Assert.Null(g.go_tower_e);
        Assert.Equal(4, g.l_go_gold.Count);
        Assert.Equal(50, g.tr_characters.GetChild(CharactersSlot.Friend).GetChild(CharactersSlot.Rows).ChildCount);
        Assert.Equal(0, g.tr_characters.GetChild(CharactersSlot.Enemy).GetChild(CharactersSlot.Rows).ChildCount);
        // The first letter is the Cyrillic U+0421, written as an escape because it looks like a
        // Latin C. Typing the Latin letter would make the comparison fail.
        Assert.Equal("\u0421emetery", g.BackgroundName);
    }

    [Fact]
    public void Loading_cover_goes_after_a_twentieth_of_a_second()
    {
        using var f = new BattleFixture();
        Assert.True(f.Games.i_load.GameObject.ActiveSelf);
        // One frame is about 0.017 seconds, short of the 0.05 needed; three more bring it to about
        // 0.067.
        f.Host.Frame();
        Assert.False(f.Games.b_load_end);
        f.Host.RunFrames(3);
        Assert.True(f.Games.b_load_end);
        Assert.False(f.Games.i_load.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The Deu row shows the fallback: a language without its own texts gets the English ones.
    /// </summary>
    [Theory]
    [InlineData("Eng", "Victory!", "Surrender", "Speed x2", "Attack", "Boost")]
    [InlineData("Rus", "Победа!", "Сдаться", "Скорость х2", "Атака", "Усиления")]
    [InlineData("Deu", "Victory!", "Surrender", "Speed x2", "Attack", "Boost")]
    public void Panel_texts_follow_the_language(string lang, string victory, string surrender, string speed, string attack, string boost)
    {
        static string Caption(Button? b) => UiKit.Caption(b!).Text;
        using var f = new BattleFixture(lang: lang);
        var g = f.Games;
        Assert.Equal(victory, g.t_victory.Text);
        Assert.Equal(surrender, g.t_menu_3.Text);
        Assert.Equal(speed, Caption(g.sc_buttons!.btn_speed));
        Assert.Equal((attack, boost), (Caption(g.sc_buttons.btn_atack), Caption(g.sc_buttons.btn_buster)));
        // The Russian caption uses the Cyrillic letter U+0445 where the English one has a Latin x,
        // so retyping the expected text can break the match unseen.
        if (lang == "Rus") Assert.Contains('\u0445', speed);
    }

    [Fact]
    public void Unit_factory_names_the_side_with_a_capital_and_fills_the_record()
    {
        using var f = new BattleFixture();
        // No frame is stepped after this call, so the name and fields checked below are set by the
        // factory itself and not by the unit's start.
        var go = f.Games.spawn("sword", true, 1, "AtackAll", null, null);
        Assert.Equal("sword_True_spawn", go.Name);
        var c = go.GetComponent<Tallyfray.Game.Units.Characters>()!;
        Assert.Same(f.Games, c.sc_games);
        Assert.Equal(("sword", true, 1, "AtackAll"), (c.str_name, c.b_friend, c.height, c.str_tip_logic));
    }

    [Fact]
    public void Background_pictures_are_loaded_by_level_name()
    {
        using var f = new BattleFixture(gamemode: 0, seed: 3);
        var name = f.Games.BackgroundName;
        Assert.Contains(name, new[] { "Japan_new", "Forest", "Inferno" });
        var back = f.Games.cam.Transform.GetChild(CameraSlot.Background).GameObject.GetComponent<SpriteRenderer>()!;
        // Art may be absent, so the picture's path is compared only when the asset exists; the
        // name is checked either way.
        if (f.Engine.Assets.Has("Sprites/Levels/" + name + "/Background"))
            Assert.Equal("Sprites/Levels/" + name + "/Background", back.Sprite!.Path);
    }
}
