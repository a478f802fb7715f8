using System.Numerics;
using Tallyfray.Game.Data;
using Tallyfray.Game.Props;
using Tallyfray.Game.Scenes;
using Tallyfray.Game.Units;
using Tallyfray.Platform;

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
        switch (str)
        {
            case "Menu":
                g.i_load.GameObject.SetActive(true);
                time.TimeScale = 1;
                // Until the menu scene exists, leaving a battle starts a fresh one.
                if (Engine.Scenes.Has("Menu")) Engine.Scenes.LoadAsync("Menu");
                else Engine.Scenes.Reload();
                return;
            case "Main":
                if (g.t_end != 0) return;
                if (g.str_end_game != "") btn("Menu");
                else if (g.go_gameplay.ActiveSelf)
                {
                    g.go_gameplay.SetActive(false);
                    pausePanel.SetActive(true);
                    g.go_menu.SetActive(true);
                    time.TimeScale = 0;
                    g.b_pause = true;
                }
                else btn("Resume");
                return;
            case "Surrender":
                if (Statics.n_gamemode == 0) btn("Menu");
                else if (Statics.n_gamemode is 1 or 2)
                {
                    pausePanel.SetActive(false);
                    g.go_menu.SetActive(false);
                    time.TimeScale = 1;
                    g.str_end_game = "Losing";
                    g.t_end = 0.0001f;
                }
                return;
            case "Resume":
                g.go_menu.SetActive(false);
                pausePanel.SetActive(false);
                g.go_gameplay.SetActive(true);
                time.TimeScale = 1;
                g.b_pause = false;
                return;
            case "Pause":
                if (g.str_end_game != "") return;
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
            case "Restart":
                g.i_load.GameObject.SetActive(true);
                time.TimeScale = 1;
                Engine.Scenes.Reload();
                return;
            case "x2":
                ShowDoubleRewardAd?.Invoke();
                return;
        }

        if (g.b_pause || g.str_end_game != "") return;
        switch (str)
        {
            case "Buster":
                Buster();
                return;
            case "LeftScroll":
            case "RightScroll":
                {
                    var p = g.cam.Transform.Position;
                    var left = str == "LeftScroll";
                    g.cam_dist = left ? -0.1f : 0.1f;
                    g.v3_new_cam_pos = new Vector3(p.X + (left ? -100 : 100), p.Y, p.Z);
                    return;
                }
            case "Speed":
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
            case "NoHero":
                if (g.go_hero.Exists()) g.v_hero(g.go_hero, false);
                return;
            case "Cheat":
                Statics.n_level = Statics.n_level + 1 < Statics.str_l_level.Length ? Statics.n_level + 1 : 1;
                time.TimeScale = 1;
                Engine.Scenes.Reload();
                return;
        }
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
            if (str.Length > 10) bust_use(str[8..^2], "Click");
            return;
        }
        if (str.Contains("Hero", StringComparison.Ordinal))
        {
            click_hero(str[4..], false);
            return;
        }
        Stance(str);
    }

    /// <summary>Raised by "x2": the double-reward advert of the end panels is shown by the ad placement.</summary>
    public Action? ShowDoubleRewardAd;

    private static int LastDigit(string word) => word.Length > 0 && char.IsAsciiDigit(word[^1]) ? word[^1] - '0' : -1;

    private void Stance(string word)
    {
        var g = G;
        switch (str_btn)
        {
            case "Atack": g.b_atack = false; if (btn_atack is not null) btn_atack.Interactable = true; break;
            case "Defanc": g.b_defanc = false; if (btn_defanc is not null) btn_defanc.Interactable = true; break;
            case "Shelter": g.b_shelter = false; if (btn_shelter is not null) btn_shelter.Interactable = true; break;
        }
        switch (word)
        {
            case "Atack": g.b_atack = true; if (btn_atack is not null) btn_atack.Interactable = false; break;
            case "Defanc": g.b_defanc = true; if (btn_defanc is not null) btn_defanc.Interactable = false; break;
            case "Shelter": g.b_shelter = true; if (btn_shelter is not null) btn_shelter.Interactable = false; break;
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
            b_bust_visible = false;
            return;
        }
        foreach (var child in t_list_bust.Children) child.GameObject.SetActive(true);
        b_bust_visible = true;
        cover?.SetActive(true);
    }

    /// <summary>The panel's frame: keyboard, then (while the battle runs) pointer, production, boosters, labels, hero action.</summary>
    protected override void Update()
    {
        var g = sc_games;
        if (g is null || !g.b_load_end) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Escape)) btn("Main");
        if (input.GetKeyDown(Key.Pause)) btn("Pause");
        else if (input.GetKeyDown(Key.R)) { if (Statics.b_cheat) btn("Restart"); }
        else if (input.GetKeyDown(Key.T)) { if (Statics.b_cheat) btn("Cheat"); }
        else if (input.GetKeyDown(Key.Q)) { if (Statics.b_cheat) g.go_tower?.GetComponent<Objects>()?.dead(); }
        else if (input.GetKeyDown(Key.E)) { if (Statics.b_cheat) g.go_tower?.GetComponent<Objects>()?.hit(GameObject); }
        else if (!g.b_pause && g.str_end_game == "") hero_keys(input);

        if (g.b_pause || g.str_end_game != "") return;
        mouse_touch();
        if (t_list_army is not null)
            for (var i = 0; i < t_list_army.ChildCount; i++) btn_army(i, false, true);
        if (t_list_army_e is not null)
            for (var i = 0; i < t_list_army_e.ChildCount; i++) btn_army(i, false, false);
        bust_move();
        bust_time();
        if_num();
        ShowAffordable();
        if (g.go_hero.Exists() && t_anim_hero > 0)
        {
            t_anim_hero -= Engine.Time.DeltaTime;
            if (t_anim_hero <= 0)
            {
                t_anim_hero = 0;
                click_hero(g.go_hero.GetComponent<Characters>()?.str_anim ?? "", true);
            }
        }
        hero_step();
    }

    private static readonly Color Unaffordable = new(0.45f, 0.45f, 0.5f);

    private static readonly Color DearPrice = Color.Hex("#ff5a4a");

    // A slot the player cannot pay shows a dimmed portrait over its price in red (its frame stays lit),
    // a look of its own beside the sweep of a slot in training, so the bar reads at a glance.
    private void ShowAffordable()
    {
        if (t_list_army is null) return;
        var money = G.n_money;
        foreach (var child in t_list_army.Children)
        {
            if (child.ChildCount <= ArmySlot.Price || child.GetChild(ArmySlot.Price).GameObject.GetComponent<Label>() is not { } label) continue;
            var dear = money < ParseInt(label.Text);
            var want = dear ? Unaffordable : Color.White;
            if (child.GetChild(ArmySlot.Icon).GameObject.GetComponent<Image>() is { } icon && icon.Color != want) icon.Color = want;
            var ink = dear ? DearPrice : Art.Palette.TextGold;
            if (label.Color != ink) label.Color = ink;
        }
    }

    // The chosen stance carries a check mark, so the selection reads even in the button's own colour.
    internal void ShowSelectedStance()
    {
        foreach (var b in new[] { btn_atack, btn_defanc, btn_shelter })
            if (b is not null && b.Transform.Find("Selected") is { } mark) mark.GameObject.SetActive(!b.Interactable);
    }
}
