namespace Tallyfray.Game.Menus;

// The roster: its figures, the selection that glides the camera to one, the armory's copy and leaving it.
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

    private static int SkinLevel(int row, int slot) =>
        int.TryParse(Statics.str_l_skin[row][slot], out var v) && v is >= 0 and <= 3 ? v : 0;

    /// <summary>"Armory": the first available roster slot, as if tapped.</summary>
    private void armory()
    {
        for (var k = 0; k < RosterKinds.Length; k++)
        {
            if (!Statics.str_menu_mob.Contains(RosterKinds[k], StringComparison.Ordinal)) continue;
            if (k == TowerSlot)
            {
                if (!go_selected.Exists()) go_selecter_click(sr_tower.GameObject);
            }
            else
            {
                var figure = tr_characters.GetChild(k).GameObject.GetComponent<CharactersMenu>();
                if (!go_selected.Exists() && figure is not null) go_selecter_click(figure.GameObject);
            }
            return;
        }
    }

    /// <summary>Roster slots 0..7: the seven kinds, then the tower.</summary>
    public static readonly string[] RosterKinds = ["club", "helmet", "archer", "sword", "pick", "hat", "catapult", "tower"];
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

    /// <summary>Builds the armory view for <see cref="go_selected"/>: the copy beside the camera, or the tower.</summary>
    public void spawn(float x)
    {
        if (!go_selected.Exists()) return;
        // The tower stands behind the roster; in the armory it shows only when it is the selection.
        sr_tower.Enabled = go_selected.Name == "tower";
        if (go_selected.Name == "tower")
        {
            var t = go_selected.Transform.Position;
            cam.Transform.Position = new Vector3(t.X + 3.5f, t.Y + 2.5f, cam.Transform.Position.Z);
            fill_skills(TowerSlot, 2);
            return;
        }
        var copy = Engine.Instantiate(go_selected, new Vector3(x, go_selected.Transform.Position.Y, 0), Quaternion.Identity, tr_armory);
        var c = copy.GetComponent<CharactersMenu>()!;
        for (var i = 0; i < PartSlot.Count; i++) c.skin[i] = SkinLevel(c.tip, i);
        c.spawn();
        StageCopy(c);
        if (c.n_skill <= 0) return;
        fill_skills(c.tip, c.n_skill);
    }

    /// <summary>"ArmoryBack": the copy goes, the camera returns, the roster and the main panel show again.</summary>
    private void armory_back()
    {
        t_anim = 0;
        if (go_selected.Exists() && go_selected.GetComponent<CharactersMenu>() is not null && tr_armory.ChildCount > 0)
            Engine.Destroy(tr_armory.GetChild(0).GameObject);
        go_selected = null;
        sr_tower.Enabled = true;
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.OrthographicSize = 5;
        tr_characters.GameObject.SetActive(true);
        Panel(n_selected).SetActive(false);
        n_selected = MenuPanel.Main;
        Panel(MenuPanel.Main).SetActive(true);
        foreach (var entry in tr_skills.Children)
        {
            entry.GameObject.SetActive(false);
            WhitenBuyButton(entry);
        }
    }

    /// <summary>The upgrade animation ran out: the copy idles and the buy buttons that can still buy whiten.</summary>
    private void anim_end()
    {
        if (tr_armory.ChildCount == 0) return;
        var copy = tr_armory.GetChild(0).GameObject.GetComponent<CharactersMenu>();
        if (copy is null || copy.str_anim == "Idle") return;
        copy.str_anim = "Idle";
        foreach (var entry in tr_skills.Children)
        {
            if (entry.ChildCount <= SkillSlot.Buy) continue;
            var buy = entry.GetChild(SkillSlot.Buy);
            var price = buy.ChildCount > SkillSlot.BuyPrice ? buy.GetChild(SkillSlot.BuyPrice).GameObject.GetComponent<Label>() : null;
            if (price?.Text != "...") WhitenBuyButton(entry);
        }
    }

    private static void WhitenBuyButton(Transform entry)
    {
        if (entry.ChildCount > SkillSlot.Buy && entry.GetChild(SkillSlot.Buy).GameObject.GetComponent<Image>() is { } img)
            img.Color = Color.White;
    }

    // Filled by the armory: stepping through the roster and the upgrade entries of a row.
    partial void armory_side(string w);

    partial void fill_skills(int row, int count);
}
