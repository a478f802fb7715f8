// The command dispatcher: every button's word, the stances and the booster bar's toggle.

namespace Tallyfray.Game.Controls;

public sealed partial class Buttons
{
    /// <summary>
    /// The battle's command dispatcher: whole words first, then words that contain a command, and any
    /// other word selects a stance. Words after "x2" are ignored while paused or after the match.
    /// </summary>
    public void btn(string str)
    {
        var g = G;
        var time = Engine.Time;
        var pausePanel = g.go_menu.Child(EndPanel.Panels, EndPanel.Pause);
        // The words handled here work even while the clock is stopped or the match is over. Every
        // case returns, so only other words reach the guard below.
        switch (str)
        {
            case BattleWord.Menu:
                g.i_load.GameObject.SetActive(true);
                // Pausing leaves the time scale at 0, so it goes back to 1 before the battle is
                // left.
                time.TimeScale = 1;
                // Until the menu scene exists, leaving a battle starts a fresh one.
                if (Engine.Scenes.Has("Menu")) Engine.Scenes.LoadAsync("Menu");
                else Engine.Scenes.Reload();
                return;
            case BattleWord.Main:
                // A nonzero t_end, such as Surrender sets, makes this word do nothing. With an
                // ended match and t_end at 0 it leaves for the menu.
                if (g.t_end != 0) return;
                if (g.str_end_game != "") btn(BattleWord.Menu);
                else if (g.go_gameplay.ActiveSelf)
                {
                    // The active state of go_gameplay decides which way Main toggles: active opens
                    // the panel, inactive resumes. The Pause word leaves it active, so Main can
                    // still open the panel on a stopped clock, and Resume then clears both.
                    g.go_gameplay.SetActive(false);
                    pausePanel.SetActive(true);
                    g.go_menu.SetActive(true);
                    time.TimeScale = 0;
                    g.b_pause = true;
                }
                else btn(BattleWord.Resume);
                return;
            case BattleWord.Surrender:
                // A campaign battle is left at once, while the two survival modes end as a loss.
                // In other modes the word does nothing.
                if (Statics.n_gamemode == GameMode.Campaign) btn(BattleWord.Menu);
                else if (Statics.n_gamemode is GameMode.BasicSurvival or GameMode.HardSurvival)
                {
                    pausePanel.SetActive(false);
                    g.go_menu.SetActive(false);
                    time.TimeScale = 1;
                    g.str_end_game = "Losing";
                    g.t_end = 0.0001f;
                }
                return;
            case BattleWord.Resume:
                g.go_menu.SetActive(false);
                pausePanel.SetActive(false);
                g.go_gameplay.SetActive(true);
                time.TimeScale = 1;
                g.b_pause = false;
                return;
            case BattleWord.Pause:
                if (g.str_end_game != "") return;
                // The clock itself is the toggle's state, and b_pause is kept in step with it. No
                // panel is touched.
                if (time.TimeScale != 0)
                {
                    g.b_pause = true;
                    time.TimeScale = 0;
                }
                else
                {
                    time.TimeScale = 1;
                    g.b_pause = false;
                }
                return;
            case BattleWord.Restart:
                g.i_load.GameObject.SetActive(true);
                time.TimeScale = 1;
                Engine.Scenes.Reload();
                return;
            case BattleWord.X2:
                ShowDoubleRewardAd?.Invoke();
                return;
        }

        if (g.b_pause || g.str_end_game != "") return;
        switch (str)
        {
            case BattleWord.Buster:
                Buster();
                return;
            case BattleWord.LeftScroll:
            case BattleWord.RightScroll:
                {
                    var p = g.cam.Transform.Position;
                    var left = str == BattleWord.LeftScroll;
                    g.cam_dist = left ? -0.1f : 0.1f;
                    // The target is measured from where the camera is now, so presses don't add
                    // up: at X 5, a left press aims at -95 however often it is repeated.
                    g.v3_new_cam_pos = new Vector3(p.X + (left ? -100 : 100), p.Y, p.Z);
                    return;
                }
            case BattleWord.Speed:
                {
                    var img = btn_speed?.GetComponent<Image>();
                    if (g.game_speed != 1)
                    {
                        g.game_speed = 1;
                        if (img is not null) img.Color = Color.White;
                    }
                    else
                    {
                        g.game_speed = 2;
                        if (img is not null) img.Color = Color.Gray;
                    }
                    return;
                }
            case BattleWord.NoHero:
                if (g.go_hero.Exists()) g.v_hero(g.go_hero, false);
                return;
            case BattleWord.Cheat:
                // Past the last row the level wraps to 1, not 0: with 5 rows, 3 goes to 4 and 4
                // goes to 1.
                Statics.n_level = Statics.n_level + 1 < Statics.str_l_level.Length ? Statics.n_level + 1 : 1;
                time.TimeScale = 1;
                Engine.Scenes.Reload();
                return;
        }
        // Case matters in these tests: a button for the booster "bust_army" holds "army" but not
        // "Army", so it passes on to the booster branch. "Buster" and "NoHero" also contain a word
        // tested here and must be caught by the switch above.
        if (str.Contains("Army", StringComparison.Ordinal))
        {
            btn_army(LastDigit(str), true, true);
            return;
        }
        if (str.Contains("Cancel", StringComparison.Ordinal))
        {
            btn_army(LastDigit(str));
            return;
        }
        if (str.Contains("Bust", StringComparison.Ordinal))
        {
            if (KeyOf(str) is { Length: > 0 } key) bust_use(key, "Click");
            return;
        }
        if (str.Contains("Hero", StringComparison.Ordinal))
        {
            // Cuts off the four letters of the prefix, so the word has to start with "Hero".
            sc_hero.click_hero(str[4..], false);
            return;
        }
        Stance(str);
    }

    /// <summary>
    /// Reads one digit only, so a name ending in "_3" gives 3 and slots above 9 can't be told
    /// apart; -1 means no digit at the end.
    /// </summary>
    private static int LastDigit(string word) => word.Length > 0 && char.IsAsciiDigit(word[^1]) ? word[^1] - '0' : -1;

    private void Stance(string word)
    {
        var g = G;
        // The old stance is released before the new one is set. Pressing the current stance again
        // thus turns it off and on and leaves it selected; the reverse order would leave none. An
        // unknown word clears the old stance and sets no other.
        switch (str_btn)
        {
            case BattleWord.Atack: g.b_atack = false; if (btn_atack is not null) btn_atack.Interactable = true; break;
            case BattleWord.Defanc: g.b_defanc = false; if (btn_defanc is not null) btn_defanc.Interactable = true; break;
            case BattleWord.Shelter: g.b_shelter = false; if (btn_shelter is not null) btn_shelter.Interactable = true; break;
        }
        switch (word)
        {
            case BattleWord.Atack: g.b_atack = true; if (btn_atack is not null) btn_atack.Interactable = false; break;
            case BattleWord.Defanc: g.b_defanc = true; if (btn_defanc is not null) btn_defanc.Interactable = false; break;
            case BattleWord.Shelter: g.b_shelter = true; if (btn_shelter is not null) btn_shelter.Interactable = false; break;
        }
        str_btn = word;
        ShowSelectedStance();
    }

    private void Buster()
    {
        if (t_list_bust is null || t_list_bust.ChildCount == 0) return;
        var cover = btn_buster?.Transform.Parent?.GetChild(BoostAreaSlot.Cover).GameObject;
        if (b_bust_visible)
        {
            cover?.SetActive(false);
            // Only the flag changes here; bust_move then slides the buttons home and hides each
            // one on arrival.
            b_bust_visible = false;
            return;
        }
        // bust_move left the buttons inactive when the bar last closed, so they are shown again
        // before they slide out.
        foreach (var child in t_list_bust.Children) child.GameObject.SetActive(true);
        b_bust_visible = true;
        cover?.SetActive(true);
    }

    // The chosen stance carries a check mark, so the selection reads even in the button's own colour.
    internal void ShowSelectedStance()
    {
        // The mark is read from Interactable, which is false just for the chosen stance, so this
        // has to run after Stance has updated the buttons.
        foreach (var b in new[] { btn_atack, btn_defanc, btn_shelter })
            if (b is not null && b.Transform.Find("Selected") is { } mark) mark.GameObject.SetActive(!b.Interactable);
    }
}
