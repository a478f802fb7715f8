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
        size_cam = ArmoryZoom;
        speed_cam_pos = 15;
        speed_cam_size = 4.5f;
        var p = g.Transform.Position;
        v3_pos = new Vector3(p.X + dx, p.Y + dy, cam.Transform.Position.Z);
        // The taller castles need the view drawn back to stand whole on the stage.
        if (g == sr_tower.GameObject && TowerView() is { } view) (v3_pos, size_cam) = view;
        go_selected = g;
    }

    /// <summary>The armory camera's orthographic size on a figure, and on a castle that fits.</summary>
    public const float ArmoryZoom = 2.75f;

    /// <summary>Screen rows (reference pixels from the centre) the armory's castle stands between: its foot
    /// where the roster's ground is, its top under the refusal chip and "(Tower)"; the stage's middle column and
    /// the leftmost column it may reach, just inside the screen.</summary>
    public const float TowerFootRow = -491, TowerTopRow = 220, TowerStageColumn = -600, TowerLeftEdge = -940;

    /// <summary>
    /// The armory camera's place and size for the castle now shown: the usual 2.75 when it fits between
    /// <see cref="TowerFootRow"/> and <see cref="TowerTopRow"/>, drawn back as far as a taller one needs.
    /// Null when the castle draws nothing.
    /// </summary>
    public (Vector3 Position, float Size)? TowerView()
    {
        if (!RenderedBounds.TryGet(sr_tower.GameObject, out var min, out var max)) return null;
        // The tower's own place beside the camera, while it stands whole there under the chip.
        var foot = sr_tower.Transform.Position;
        var usual = new Vector3(foot.X + 3.5f, foot.Y + 2.5f, cam.Transform.Position.Z);
        var u = ArmoryZoom * 2 / 1080f;
        if ((max.Y - usual.Y) / u <= TowerTopRow && (min.X - usual.X) / u >= TowerLeftEdge) return (usual, ArmoryZoom);
        var size = MathF.Max(ArmoryZoom, (max.Y - min.Y) / (TowerTopRow - TowerFootRow) * 540f);
        var unit = size * 2 / 1080f;
        var at = new Vector3((min.X + max.X) / 2 - TowerStageColumn * unit, min.Y - TowerFootRow * unit, cam.Transform.Position.Z);
        return (at, size);
    }
}
