using static Tallyfray.Game.Scenes.UiKit;

namespace Tallyfray.Game.Scenes;

/// <summary>The battle's own readouts that the look keeps: the end-of-match banner and the losing panel's figures.</summary>
internal static class FightHud
{
    /// <summary>A ribbon across the field with the match's word, hidden until a tower falls.</summary>
    public static void Banner(GameObject canvas, FightLook look, SpriteCatalog assets)
    {
        var banner = Image(canvas, "EndBanner", 0, 150, 1100, 230, assets.Load(UiPaths.Ribbon), Palette.Ink.WithAlpha(0.88f));
        banner.RaycastTarget = false;
        var word = Label(banner.GameObject, "Word", 0, 12, 1000, 190, "", 150, color: Palette.TextGold);
        word.OutlineWidth = 7;
        word.OutlineColor = Color.Hex("#1a0f14");
        banner.GameObject.SetActive(false);
        look.go_banner = banner.GameObject;
        look.t_banner = word;
        var announce = Label(canvas, "Announce", 0, 260, 760, 70, "", 48, color: Palette.TextGold);
        announce.OutlineWidth = 5;
        announce.OutlineColor = Color.Hex("#1a0f14");
        announce.GameObject.SetActive(false);
        look.t_announce = announce;
    }

    /// <summary>
    /// The lit face of the speed button, shown over its dimmed one while double speed is on, with the speed in
    /// force beside the caption. (The survival round is the clock's own "(n)"; a second counter only repeated it.)
    /// </summary>
    public static void Readouts(Games games, Buttons buttons, PanelLook look, SpriteCatalog assets)
    {
        if (buttons.btn_speed is { } speed)
        {
            var lit = Image(speed.GameObject, "Lit", 0, 0, 260, 80, assets.Load(UiPaths.ButtonGreen));
            lit.RaycastTarget = false;
            Image(lit.GameObject, "Icon", -96, 2, 44, 44, assets.Load(UiPaths.IconSpeed)).RaycastTarget = false;
            var caption = Label(lit.GameObject, "Text", 18, 4, 200, 64, "", 34, color: Palette.Text);
            caption.OutlineWidth = 3;
            lit.GameObject.SetActive(false);
            look.go_speed_lit = lit.GameObject;
            look.t_speed_lit = caption;
        }
    }

    /// <summary>The losing panel's middle: how long the battle lasted, units trained and lost, gold mined.</summary>
    public static void Figures(GameObject losing, FightLook look)
    {
        var box = Node(losing, "Figures", 0, 40);
        var lines = new Label[4];
        for (var i = 0; i < lines.Length; i++)
            lines[i] = Label(box, "Line" + i, 0, 90 - i * 58, 760, 56, "", 40, color: Palette.Text);
        look.t_figures = lines;
    }
}
