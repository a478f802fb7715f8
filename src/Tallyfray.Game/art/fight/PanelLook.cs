namespace Tallyfray.Game.Art;

/// <summary>
/// The control panel's look in the late step, after the panel's own frame: the lit speed button, the booster buttons' sweep, badge and greyed empties, the survival round
/// tag, and panels that thin while a fighter passes under them. It reads the panel's state; the rules'
/// colours (the speed button's grey, the gold label's red) are left as they set them.
/// </summary>
public sealed class PanelLook : Behaviour
{
    public Games? sc_games;
    public GameObject? go_speed_lit;
    public Label? t_speed_lit;

    private static readonly Color Empty = new(0.42f, 0.42f, 0.46f);
    private UiGroup? _army;
    private UiGroup? _boost;
    private UiGroup? _bar;

    protected override void Start()
    {
        var b = sc_games?.sc_buttons;
        if (b is null) return;
        _army = Group(b.t_list_army);
        _boost = Group(b.btn_buster?.Transform.Parent);
        // The bar clips its buttons to the cover they slide out over.
        if (b.t_list_bust is { } bar)
        {
            _bar = Group(bar);
            if (_bar is not null)
            {
                _bar.Clip = true;
                _bar.ClipMin = new Vector2(20, -80);
                _bar.ClipMax = new Vector2(960, 80);
            }
        }
        Portraits(b);
    }

    // Each portrait is drawn from the figure its button trains, in the gear of the player's upgrades;
    // the big giant's booster shows the big giant.
    private void Portraits(Buttons b)
    {
        foreach (var (list, prefix) in new[] { (b.t_list_army, "BtnArmy_"), (b.t_list_bust, "BtnBust_") })
        {
            if (list is null) continue;
            foreach (var t in list.Children)
            {
                var name = t.Name;
                if (!name.StartsWith(prefix, StringComparison.Ordinal) || name.Length <= prefix.Length + 2) continue;
                var key = name[prefix.Length..name.LastIndexOf('_')];
                var kind = prefix == "BtnBust_" ? key == "bust_giant" ? "halk" : "" : key;
                if (!FigurePortrait.Has(kind)) continue;
                var icon = t.GetChild(prefix == "BtnBust_" ? BustSlot.Icon : ArmySlot.Icon).GameObject.GetComponent<Image>();
                if (icon is null) continue;
                var skin = new int[5];
                // The upgrade row the unit reads when it dresses.
                var row = Characters.SkinRowOf(kind);
                if (row >= 0 && row < Statics.str_l_skin.Length)
                    for (var s = 0; s < skin.Length && s < Statics.str_l_skin[row].Length; s++)
                        _ = int.TryParse(Statics.str_l_skin[row][s], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out skin[s]);
                var path = FigurePortrait.Path(kind, skin);
                var assets = Engine.Assets;
                if (!assets.Has(path)) assets.Register(path, () => FigurePortrait.Build(assets, kind, skin));
                icon.Sprite = assets.Load(path);
            }
        }
    }

    private static UiGroup? Group(Transform? t) =>
        t is null ? null : t.GameObject.GetComponent<UiGroup>() ?? t.GameObject.AddComponent<UiGroup>();

    protected override void LateUpdate()
    {
        var g = sc_games;
        var b = g?.sc_buttons;
        if (g is null || b is null || !g.b_load_end) return;
        Speed(g, b);
        Boosters(b);
        OneRewardCard(g);
        KeepOff(g);
    }

    private Label? _sum;

    // The survival panel's two reward items are paid in the same coin: shown as one card with their sum, not
    // two identical cards side by side. The items and their amounts stay as the rules (and the x2 advert) write them.
    private void OneRewardCard(Games g)
    {
        if (g.str_end_game == "" || g.t_end != 0 || g.go_menu is null || !g.go_menu.ActiveSelf) return;
        var items = g.go_menu.Transform.GetChild(EndPanel.Panels).GetChild(EndPanel.Survival).GetChild(EndPanel.Items);
        if (!items.GameObject.ActiveInHierarchy || items.ChildCount <= EndPanel.Item2) return;
        var (one, two) = (items.GetChild(EndPanel.Item1), items.GetChild(EndPanel.Item2));
        var (icon1, icon2) = (one.GetChild(EndPanel.ItemIcon).GameObject.GetComponent<Image>(), two.GetChild(EndPanel.ItemIcon).GameObject.GetComponent<Image>());
        var (amount1, amount2) = (one.GetChild(EndPanel.ItemAmount).GameObject.GetComponent<Label>(), two.GetChild(EndPanel.ItemAmount).GameObject.GetComponent<Label>());
        if (icon1 is null || icon2 is null || amount1 is null || amount2 is null) return;
        if (!one.GameObject.ActiveSelf || !two.GameObject.ActiveSelf || icon1.Sprite != icon2.Sprite) return;
        var number = System.Globalization.NumberStyles.AllowLeadingSign;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (!int.TryParse(amount1.Text, number, inv, out var a) || !int.TryParse(amount2.Text, number, inv, out var b2)) return;
        if (_sum is null)
        {
            _sum = UiKit.Label(one.GameObject, "Sum", 0, amount1.Transform.LocalPosition.Y, 240, 60, "", amount1.FontSize, color: amount1.Color);
            one.LocalPosition = one.LocalPosition with { X = 0 };
            amount1.Enabled = false;
            icon2.Enabled = false;
            amount2.Enabled = false;
        }
        // Asked every frame the end panel stands: a kept caption, not a new one.
        var text = Texts.Caption('+', a + b2);
        if (_sum.Text != text) _sum.Text = text;
    }

    private void Speed(Games g, Buttons b)
    {
        var on = g.game_speed != 1;
        if (go_speed_lit is { } lit && lit.ActiveSelf != on) lit.SetActive(on);
        if (on && t_speed_lit is not null && b.btn_speed is { Transform.ChildCount: > UiKit.CaptionSlot } speed
            && speed.Transform.GetChild(UiKit.CaptionSlot).GameObject.GetComponent<Label>() is { } caption && t_speed_lit.Text != caption.Text)
            t_speed_lit.Text = caption.Text;
    }

    private static void Boosters(Buttons b)
    {
        if (b.t_list_bust is not { } bar) return;
        foreach (var t in bar.Children)
        {
            if (t.ChildCount <= BustSlot.Icon) continue;
            var running = t.GetChild(BustSlot.Running).GameObject;
            var icon = t.GetChild(BustSlot.Icon);
            // The icon's one child is the sweep the scene draws over it.
            if (icon.ChildCount > 0 && icon.GetChild(0).GameObject is { } sweep)
            {
                if (sweep.ActiveSelf != running.ActiveSelf) sweep.SetActive(running.ActiveSelf);
                if (running.ActiveSelf && running.GetComponent<Image>() is { } from && sweep.GetComponent<Image>() is { } to && to.FillAmount != from.FillAmount)
                    to.FillAmount = from.FillAmount;
            }
            var none = t.GetChild(BustSlot.Count).GameObject.GetComponent<Label>() is { Text: "0" };
            var tint = none ? Empty : Color.White;
            if (icon.GameObject.GetComponent<Image>() is { } i && i.Color != tint) i.Color = tint;
            if (t.GameObject.GetComponent<Image>() is { } back && back.Color != tint) back.Color = tint;
        }
    }

    // A panel over the lane thins while a fighter stands under it, so the fight shows through.
    private void KeepOff(Games g)
    {
        Thin(_army, g, new Vector2(-935, -535), new Vector2(-480, -355), false);
        // An open booster bar is in use: it stays solid.
        Thin(_boost, g, new Vector2(760, -500), new Vector2(940, -360), g.sc_buttons?.b_bust_visible ?? false);
    }

    private void Thin(UiGroup? group, Games g, Vector2 min, Vector2 max, bool hold)
    {
        if (group is null) return;
        var under = !hold && (Under(g, g.l_go_characters, min, max) || Under(g, g.l_go_characters_e, min, max));
        var want = under ? 0.4f : 1f;
        if (group.Alpha != want) group.Alpha = MathUtil.MoveTowards(group.Alpha, want, Engine.Time.UnscaledDeltaTime * 5);
    }

    private static bool Under(Games g, List<GameObject> units, Vector2 min, Vector2 max)
    {
        var cam = g.cam;
        foreach (var u in units)
        {
            if (!u.Exists()) continue;
            var p = u.Transform.Position;
            foreach (var lift in (ReadOnlySpan<float>)[0.1f, 0.9f])
            {
                var s = cam.WorldToScreen(new Vector3(p.X, p.Y + lift, p.Z));
                var x = s.X - 960;
                var y = 540 - s.Y;
                if (x > min.X && x < max.X && y > min.Y && y < max.Y) return true;
            }
        }
        return false;
    }
}
