/*
 * Presses battle keys through the headless host and checks the command words they send, the keys
 * they leave free and that a campaign can be won with them. The first two tests swap
 * BattleKeys.Send for a list's Add, so they look at the key-to-word mapping and not at its
 * effects. The campaign test leaves Send alone, so there the same keys really order units and
 * attack. A press is followed by at least one frame before its result is read.
 */
using Tallyfray.Game.Controls;
using Tallyfray.Game.Data;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Controls;

[Collection(SharedStatics.Name)]
public class HotkeyTests
{
    private static BattleKeys Keys(BattleFixture f) => f.Host.Find("Games").GetComponent<BattleKeys>()!;

    [Fact]
    public void Each_hotkey_sends_its_command_word_and_its_button_wears_the_key()
    {
        using var f = new BattleFixture().Loaded();
        var sent = new List<string>();
        Keys(f).Send = sent.Add;
        (Key Key, bool Shift, string Word)[] table =
        [
            (Key.Alpha1, false, "BtnArmy_pick_0"), (Key.Alpha2, false, "BtnArmy_sword_1"), (Key.Alpha3, false, "BtnArmy_archer_2"),
            (Key.Alpha4, false, "BtnArmy_helmet_3"), (Key.Alpha5, false, "BtnArmy_hat_4"), (Key.Alpha6, false, "BtnArmy_club_5"),
            (Key.Alpha7, false, "BtnArmy_catapult_6"), (Key.Alpha3, true, "Cancel_2"),
            (Key.F1, false, "BtnBust_bust_gold_x2_0"), (Key.F4, false, "BtnBust_bust_hp_3"), (Key.F8, false, "BtnBust_bust_giant_7"),
            (Key.Z, false, "Atack"), (Key.X, false, "Defanc"), (Key.C, false, "Shelter"), (Key.B, false, "Buster"),
            (Key.F, false, "Speed"), (Key.Space, false, "Pause"), (Key.H, false, "NoHero"),
        ];
        foreach (var (key, shift, word) in table)
        {
            // Clearing here makes the later comparison strict: a press must send exactly one word,
            // and leftovers of the previous row cannot hide a missing one.
            sent.Clear();
            if (shift) f.Host.HoldKey(Key.LeftShift);
            f.Host.PressKey(key);
            f.Host.Frame();
            // Shift has to be up before the next row, because with Shift a number key cancels an
            // order where alone it places one.
            if (shift) f.Host.ReleaseKey(Key.LeftShift);
            f.Host.Frame();
            Assert.Equal([word], sent);
            // No button is looked up for Space, so its row ends once the word is checked.
            if (word == "Pause") continue;
            // Production and booster words are button names already and fall through to the
            // default; command words need translating, and Cancel_2 shares the archer's portrait
            // because both use the 3 key.
            var button = f.Host.Find(word.StartsWith("Cancel", StringComparison.Ordinal) ? "BtnArmy_archer_2" : word switch
            {
                "Atack" => "btn_atack",
                "Defanc" => "btn_defanc",
                "Shelter" => "btn_shelter",
                "Buster" => "btn_buster",
                "Speed" => "btn_speed",
                _ => word,
            });
            Assert.Equal(BattleKeys.CapText(key), button.Transform.Find("Key")!.Find("Text")!.GameObject.GetComponent<Label>()!.Text);
        }

        // The hero's keys, the window's and the mute key stay free; with Ctrl the number row is the developer's.
        var mine = BattleKeys.SlotKeys.Concat(BattleKeys.BoosterKeys).Concat(BattleKeys.CommandKeys.Select(c => c.Key));
        // The three key lists are joined and must share nothing with the reserved keys, so a new
        // binding that collides with one fails here.
        Assert.Empty(mine.Intersect([Key.W, Key.A, Key.S, Key.D, Key.J, Key.K, Key.L, Key.M, Key.Escape, Key.Pause, Key.F11, Key.Enter, Key.Left, Key.Right, Key.Up, Key.Down]));
        sent.Clear();
        f.Host.HoldKey(Key.LeftControl);
        f.Host.PressKey(Key.Alpha1);
        f.Host.RunFrames(2);
        Assert.Empty(sent);
    }

    [Fact]
    public void Survival_has_no_attack_key_and_hard_survival_no_booster_keys()
    {
        // Gamemode 2 lacks both the attack button and the boosters, so one fixture can show that
        // Z, B and F1 are silent.
        using var f = new BattleFixture(gamemode: 2).Loaded();
        var sent = new List<string>();
        Keys(f).Send = sent.Add;
        foreach (var key in new[] { Key.Z, Key.B, Key.F1 }) f.Host.PressKey(key);
        f.Host.RunFrames(2);
        Assert.Empty(sent);
    }

    [Fact]
    public void A_campaign_is_won_through_hotkeys_alone()
    {
        // The fixed seed is there to make the battle repeatable, since the result depends on how
        // the fight goes.
        using var f = new BattleFixture(seed: 11).Loaded();
        var g = f.Games;
        void Press(Key k)
        {
            f.Host.PressKey(k);
            f.Host.Frame();
        }

        for (var i = 0; i < 3; i++) Press(Key.Alpha1);
        Press(Key.F);
        Assert.Equal(2, g.game_speed);
        f.Host.RunSeconds(20f);
        // Recruiting stops at an army of 30 or after 30 waves, whichever comes first, so a poor
        // economy cannot loop for ever.
        for (var wave = 0; wave < 30 && g.n_character_number < 30; wave++)
        {
            // Waves 2, 5, 8 and so on order archers, the others swordsmen.
            var key = wave % 3 == 2 ? Key.Alpha3 : Key.Alpha2;
            while (g.n_money >= 300 && g.sc_buttons!.l_load_boy_queue.Count < 6) Press(key);
            f.Host.RunSeconds(4f);
        }
        Press(Key.Z);
        Assert.True(g.b_atack);
        // The condition does work as well: while the battle is undecided and 125 gold is at hand,
        // it orders a swordsman on frames divisible by 60. It ends when the result menu shows, or
        // fails after 900 s.
        var won = f.Host.RunUntil(() =>
        {
            if (g.n_money >= 125 && g.str_end_game == "" && f.Engine.Time.FrameCount % 60 == 0) f.Host.PressKey(Key.Alpha2);
            return g.go_menu.ActiveSelf;
        }, 900f);
        Assert.True(won, $"no result: player army {g.n_character_number}");
        Assert.Equal("Victory", g.str_end_game);
        Assert.Equal(1, Statics.win);
    }
}
