// The panel's frame: keys, then (while the battle runs) the pointer, production, boosters, labels and the hero.

namespace Tallyfray.Game.Controls;

public sealed partial class Buttons
{
    /// <summary>The panel's frame: keyboard, then (while the battle runs) pointer, production, boosters, labels, hero action.</summary>
    protected override void Update()
    {
        var g = sc_games;
        if (g is null || !g.b_load_end) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Escape)) btn(BattleWord.Main);
        if (input.GetKeyDown(Key.Pause)) btn(BattleWord.Pause);
        else if (input.GetKeyDown(Key.R)) { if (Statics.b_cheat) btn(BattleWord.Restart); }
        else if (input.GetKeyDown(Key.T)) { if (Statics.b_cheat) btn(BattleWord.Cheat); }
        else if (input.GetKeyDown(Key.Q)) { if (Statics.b_cheat) g.go_tower?.GetComponent<Objects>()?.dead(); }
        else if (input.GetKeyDown(Key.E)) { if (Statics.b_cheat) g.go_tower?.GetComponent<Objects>()?.hit(GameObject); }
        else if (!g.b_pause && g.str_end_game == "") sc_hero.hero_keys(input);

        if (g.b_pause || g.str_end_game != "") return;
        sc_hero.mouse_touch();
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
                sc_hero.click_hero(g.go_hero.GetComponent<Characters>()?.str_anim ?? "", true);
            }
        }
        sc_hero.hero_step();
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
}
