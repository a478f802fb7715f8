namespace Tallyfray.Game.Menus;

// The roster: its figures and the selection that glides the camera to one (the armory's view is the armory panel's).
public sealed partial class Menu
{
    /// <summary>Creates roster figure <paramref name="t"/> (0..6) under <see cref="tr_characters"/>.</summary>
    public void spawn(int t, float x, float y)
    {
        var go = Engine.Instantiate(p_characters, new Vector3(x, y, 0), Quaternion.Identity, tr_characters);
        go.Transform.LocalScale = new Vector3(0.75f);
        var c = go.GetComponent<CharactersMenu>()!;
        c.sc_menu = this;
        c.tip = t;
        for (var i = 0; i < PartSlot.Count; i++) c.skin[i] = SkinLevel(t, i);
        c.spawn();
    }

    internal static int SkinLevel(int row, int slot) =>
        int.TryParse(Statics.str_l_skin[row][slot], out var v) && v is >= 0 and <= 3 ? v : 0;

    /// <summary>Roster slots 0..7: the seven kinds, then the tower.</summary>
    public static readonly string[] RosterKinds = ["club", "helmet", "archer", "sword", "pick", "hat", "catapult", "tower"];
    /// <summary>The tower's roster slot, after the seven kinds.</summary>
    public const int TowerSlot = 7;

    /// <summary>Selects a figure or the tower: the camera glides beside it and zooms, then the armory opens.</summary>
    public void go_selecter_click(GameObject g)
    {
        if (go_daily_deals.ActiveSelf || n_selected != MenuPanel.Main) return;
        Panel(n_selected).SetActive(false);
        float dx, dy;
        if (g.GetComponent<CharactersMenu>() is { } figure)
        {
            t_characters_name.Text = "(" + lang(figure.str_name) + ")";
            dx = figure.str_name switch { "club" => 3.5f, "catapult" => 4.5f, _ => 3.15f };
            dy = 2.235f;
        }
        else
        {
            t_characters_name.Text = "(" + lang("tower") + ")";
            dx = 3.5f;
            dy = 2.5f;
        }
        size_cam = 2.75f;
        speed_cam_pos = 15;
        speed_cam_size = 4.5f;
        var p = g.Transform.Position;
        v3_pos = new Vector3(p.X + dx, p.Y + dy, cam.Transform.Position.Z);
        go_selected = g;
    }
}
