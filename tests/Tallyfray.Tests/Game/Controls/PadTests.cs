/*
 * Plays battles with a simulated pad and checks what its buttons, sticks and unplugging do.
 * Presses go through the host into BattlePad, which keeps the chosen slot and hands a word to its
 * Send delegate; PadFocus takes over on the pause and end panels. Two tests swap Send to record
 * the words, the others let them reach the game. Slot and booster choices carry over from press to
 * press, so the order of presses within a test matters.
 */
using System.Numerics;
using Tallyfray.Game.Controls;
using Tallyfray.Game.Data;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Controls;

[Collection(SharedStatics.Name)]
public class PadTests
{
    private static BattlePad Pad(BattleFixture f) => f.Host.Find("Games").GetComponent<BattlePad>()!;

    /// <summary>
    /// The cap's text sits two children down, button, Key, Text, so renaming either child breaks
    /// the lookup.
    /// </summary>
    private static string CapOf(BattleFixture f, string button) =>
        f.Host.Find(button).Transform.Find("Key")!.Find("Text")!.GameObject.GetComponent<Label>()!.Text;

    private static void Press(BattleFixture f, PadButton b)
    {
        f.Host.PressPad(b);
        // Two frames pass so that the press has been read and its effect is in place before the
        // caller asserts.
        f.Host.Frame();
        f.Host.Frame();
    }

    [Fact]
    public void Each_pad_button_sends_its_word_and_the_caps_follow_the_hand_in_use()
    {
        using var f = new BattleFixture().Loaded();
        var sent = new List<string>();
        // The words go into the list instead of the battle, so this test sees the mapping without
        // its effects.
        Pad(f).Send = sent.Add;
        (PadButton Button, string Word)[] table =
        [
            (PadButton.A, "BtnArmy_pick_0"), (PadButton.RightShoulder, ""), (PadButton.A, "BtnArmy_sword_1"),
            (PadButton.LeftShoulder, ""), (PadButton.LeftShoulder, ""), (PadButton.A, "BtnArmy_catapult_6"),
            (PadButton.LeftTrigger, "Buster"), (PadButton.X, "Atack"), (PadButton.Y, "Defanc"), (PadButton.B, "Shelter"),
            (PadButton.Back, "Speed"), (PadButton.Start, "Main"),
        ];
        // Rows depend on the ones before them: the right shoulder moves slot 0 to 1, then two left
        // shoulders go 1, 0 and round to 6, which is why the third A sends the catapult. An empty
        // word means nothing may be sent.
        foreach (var (button, word) in table)
        {
            sent.Clear();
            Press(f, button);
            Assert.True((word == "" ? [] : new[] { word }).SequenceEqual(sent), $"{button}: sent {string.Join(",", sent)}, expected {word}");
        }

        // The caps wear the pad's buttons while it is in use, the keys again after a key press.
        Assert.True(f.Engine.Input.PadInUse);
        Assert.Equal(("X", "Y", "B", "LT", "Start"), (CapOf(f, "btn_atack"), CapOf(f, "btn_defanc"), CapOf(f, "btn_shelter"), CapOf(f, "btn_buster"), CapOf(f, "btn_main")));
        Assert.False(f.Host.Find("BtnArmy_pick_0").Transform.Find("Key")!.GameObject.ActiveSelf);
        // The key serves here as a sign of keyboard use, which turns PadInUse off and brings the
        // slot caps back.
        f.Host.PressKey(Key.J);
        f.Host.RunFrames(2);
        Assert.False(f.Engine.Input.PadInUse);
        Assert.Equal(("Z", "Esc"), (CapOf(f, "btn_atack"), CapOf(f, "btn_main")));
        Assert.True(f.Host.Find("BtnArmy_pick_0").Transform.Find("Key")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_chosen_slot_wears_the_ring_and_the_triggers_pick_and_fire_a_booster()
    {
        using var f = new BattleFixture().Loaded();
        var b = f.Games.sc_buttons!;
        Press(f, PadButton.RightShoulder);
        var ring = f.Host.Find("BtnArmy_sword_1").Transform.Find("FocusRing");
        Assert.True(ring is not null && ring.GameObject.ActiveInHierarchy, "the chosen slot shows the ring");
        Statics.l_n_bust[3] = 2;
        var sent = new List<string>();
        // Recording alone would cut the battle off, so the word is also passed on by hand;
        // otherwise the booster bar would not open.
        Pad(f).Send = w => { sent.Add(w); b.btn(w); };
        Press(f, PadButton.LeftTrigger);
        Assert.True(b.b_bust_visible || sent.Contains("Buster"));
        f.Host.RunSeconds(1f);
        // After the opening press, three more pulls of the left trigger end on booster 3, the one
        // stocked above. The list is then cleared so that it holds what the right trigger sends.
        for (var i = 0; i < 3; i++) Press(f, PadButton.LeftTrigger);
        sent.Clear();
        Press(f, PadButton.RightTrigger);
        Assert.Equal(["BtnBust_bust_hp_3"], sent);
    }

    [Fact]
    public void A_campaign_is_won_with_the_pad_alone()
    {
        using var f = new BattleFixture(seed: 11).Loaded();
        var g = f.Games;
        void Slot(int slot)
        {
            while (Pad(f).n_pad_slot != slot) Press(f, PadButton.RightShoulder);
        }

        Slot(0);
        // Three miners come first, to bring in gold for the army bought later, and Back then
        // doubles the game speed.
        for (var i = 0; i < 3; i++) Press(f, PadButton.A);
        Press(f, PadButton.Back);
        Assert.Equal(2, g.game_speed);
        f.Host.RunSeconds(20f);
        // Two waves out of three buy from slot 1 and the third from slot 2: waves 0 and 1 take
        // swordsmen, wave 2 archers. It ends at 30 units or after 30 waves, whichever comes first.
        for (var wave = 0; wave < 30 && g.n_character_number < 30; wave++)
        {
            Slot(wave % 3 == 2 ? 2 : 1);
            while (g.n_money >= 300 && g.sc_buttons!.l_load_boy_queue.Count < 6) Press(f, PadButton.A);
            f.Host.RunSeconds(4f);
        }
        Press(f, PadButton.X);
        Assert.True(g.b_atack);
        Slot(1);
        // The condition also plays: on frames divisible by 60 it buys a swordsman if the gold
        // allows, so the attack is reinforced without a press in each frame.
        var won = f.Host.RunUntil(() =>
        {
            if (g.n_money >= 125 && g.str_end_game == "" && f.Engine.Time.FrameCount % 60 == 0) f.Host.PressPad(PadButton.A);
            return g.go_menu.ActiveSelf;
        }, 900f);
        Assert.True(won, $"no result: player army {g.n_character_number}");
        Assert.Equal("Victory", g.str_end_game);

        // The end panel is the pad's too: the focus lands on one of its buttons and B goes back to the menu.
        f.Host.RunSeconds(1f);
        var focus = f.Host.Find("Games").GetComponent<PadFocus>()!;
        Assert.NotNull(focus.Focused);
        Assert.True(focus.Focused!.GameObject.ActiveInHierarchy);
        Press(f, PadButton.B);
        Assert.True(g.i_load.GameObject.ActiveSelf, "B on the end panel leaves for the menu, as Escape does");
    }

    [Fact]
    public void A_pad_pulled_out_mid_battle_pauses_it_and_the_pause_panel_is_worked_with_the_pad()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        // The pad is used first and the battle checked to be running, so that the pause below is
        // down to the unplugging.
        f.Host.PushStick(new Vector2(0.9f, 0));
        f.Host.RunFrames(3);
        Assert.False(g.b_pause);

        f.Host.PlugPad(false);
        f.Host.RunFrames(2);
        Assert.True(g.b_pause);
        var pause = g.go_menu.Child(EndPanel.Panels, EndPanel.Pause);
        Assert.True(pause.ActiveInHierarchy);

        // Plugged in again: the focus ring is on a pause panel button, the stick moves it, A clicks it.
        f.Host.PressPad(PadButton.DpadUp);
        f.Host.RunFrames(2);
        var focus = f.Host.Find("Games").GetComponent<PadFocus>()!;
        Assert.NotNull(focus.Focused);
        Assert.True(focus.Focused!.Transform.Find("FocusRing")!.GameObject.ActiveInHierarchy);
        while (focus.Focused!.GameObject.Name != "Resume")
        {
            var before = focus.Focused;
            Press(f, PadButton.DpadUp);
            // Focus that stays put fails here instead of keeping the loop going without end.
            Assert.NotSame(before, focus.Focused);
        }
        Press(f, PadButton.A);
        Assert.False(g.b_pause);
        Assert.False(pause.ActiveInHierarchy);
        // PadFocus still holds the button after the panel closes, so the ring's visibility is what
        // tells that the focus is out of use.
        Assert.False(focus.Focused!.Transform.Find("FocusRing")!.GameObject.ActiveInHierarchy, "no ring while the battle runs");

        // Start pauses, B resumes, as Escape does twice.
        Press(f, PadButton.Start);
        Assert.True(g.b_pause);
        Press(f, PadButton.B);
        Assert.False(g.b_pause);
    }

    [Fact]
    public void The_left_stick_steers_the_hero_and_letting_go_idles_it()
    {
        using var f = new BattleFixture().Loaded();
        var hero = f.Soldier("sword", friend: true, at: new Vector2(-5, -4));
        f.Games.v_hero(hero.GameObject, true);
        f.Host.RunFrames(2);
        var x = hero.Transform.Position.X;
        // One push has to hold for the whole half second; the hero stops when a zero vector is
        // pushed.
        f.Host.PushStick(new Vector2(1, 0));
        f.Host.RunSeconds(0.5f);
        Assert.True(hero.Transform.Position.X > x + 0.2f, "the hero walks right");
        Assert.Equal("Move", hero.str_anim);
        f.Host.PushStick(Vector2.Zero);
        f.Host.RunFrames(2);
        Assert.Equal("Idle", hero.str_anim);
    }
}
