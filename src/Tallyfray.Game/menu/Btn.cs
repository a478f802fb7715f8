namespace Tallyfray.Game.Menus;

/// <summary>The roster's tower: a tap selects it for the armory.</summary>
public sealed class Btn : Behaviour
{
    /// <summary>The menu controller; set by the scene.</summary>
    public Menu sc_menu = null!;
    /// <summary>The word this tap target stands for ("tower").</summary>
    public string str = "tower";

    protected override void OnTap()
    {
        if (str == "tower" && !sc_menu.go_selected.Exists() && Statics.str_menu_mob.Contains(str, StringComparison.Ordinal))
            sc_menu.go_selecter_click(GameObject);
    }
}
