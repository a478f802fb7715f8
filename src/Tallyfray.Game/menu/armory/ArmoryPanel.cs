namespace Tallyfray.Game.Menus;

/// <summary>
/// The armory: its view of the selected figure or the tower, stepping through the roster, the upgrade
/// entries, buying a level and re-dressing the figures, and leaving it. Its words come from
/// <see cref="Menu.btn"/>; its buy buttons call <see cref="btn_skill"/>.
/// </summary>
public sealed class ArmoryPanel : Behaviour
{
    /// <summary>The menu whose armory this is; set by the scene.</summary>
    public Menu sc_menu = null!;

    private Menu M => sc_menu;

    /// <summary>The price label of an upgrade at its top level.</summary>
    public const string Maxed = "...";

    /// <summary>A buy button that cannot buy now: bought out, or the upgrade flourish is playing.</summary>
    public static readonly Color BuyGrey = new(0.5f, 0.5f, 0.5f);

    private static readonly Color PipLit = Color.White;

    /// <summary>The armory's short line saying why a purchase was refused; set by the scene.</summary>
    public ArmoryNotice? ArmoryNotice { get; set; }

    /// <summary>Next available roster slot after <paramref name="s"/>, wrapping past the tower and figure 0.</summary>
    public int if_is_true(int s, bool forward)
    {
        // Bounded so a roster with no available kind cannot spin; the caller then sees no step.
        for (var n = 0; n < Menu.RosterKinds.Length; n++)
        {
            s += forward ? 1 : -1;
            if (s == -1) s = Menu.TowerSlot;
            else if (s == Menu.RosterKinds.Length) s = 0;
            if (Statics.str_menu_mob.Contains(Menu.RosterKinds[s], StringComparison.Ordinal)) return s;
        }
        return s;
    }

    public void armory_side(string w)
    {
        // Only the armory's own arrows step; a word sent from elsewhere must not build a copy over the main menu.
        if (M.n_selected != MenuPanel.Armory) return;
        M.t_anim = 0;
        var figure = M.go_selected.Exists() ? M.go_selected!.GetComponent<CharactersMenu>() : null;
        var current = figure?.tip ?? Menu.TowerSlot;
        var next = w switch
        {
            "Left" => if_is_true(current, false),
            "Right" => if_is_true(current, true),
            _ => Menu.TowerSlot,
        };
        if (next == current) return;

        foreach (var entry in M.tr_skills.Children)
        {
            entry.GameObject.SetActive(false);
            WhitenBuyButton(entry);
        }

        if (figure is not null)
        {
            if (ArmoryCopy() is { } copy)
            {
                // Out of M.tr_armory now, so the new copy is child 0 within this same frame.
                copy.Transform.SetParent(null);
                Engine.Destroy(copy.GameObject);
            }
        }
        else
        {
            var first = M.tr_characters.GetChild(0).Position;
            M.cam.Transform.Position = new System.Numerics.Vector3(first.X + 3.5f, first.Y + 2.235f, M.cam.Transform.Position.Z);
            // A tall castle's view was drawn back; the figures stand at the armory's own zoom.
            M.cam.OrthographicSize = Menu.ArmoryZoom;
        }

        string word;
        if (next == Menu.TowerSlot)
        {
            M.go_selected = M.sr_tower.GameObject;
            word = "tower";
        }
        else
        {
            var nextFigure = M.tr_characters.GetChild(next).GameObject.GetComponent<CharactersMenu>()!;
            M.go_selected = nextFigure.GameObject;
            word = nextFigure.str_name;
        }
        M.t_characters_name.Text = "(" + M.lang(word) + ")";
        var offset = word switch
        {
            "tower" or "club" => -3.5f,
            "catapult" => -4.5f,
            _ => -3.15f,
        };
        spawn(M.cam.Transform.Position.X + offset);
    }

    /// <summary>How much larger the armory's copy stands than its roster figure: the giant is big already, the catapult wide.</summary>
    public static float ArmoryCopyScale(string kind) => kind switch
    {
        "club" => 1.55f,
        "catapult" => 1.45f,
        "pick" => 1.75f,
        _ => 2f,
    };

    /// <summary>Where the copy's pictures are centred, left of the camera: between the two arrows, clear of the entries.</summary>
    public const float ArmoryStageOffset = 3.1f;

    // The copy keeps its place; it grows about its feet and its pictures slide so the whole figure (cart and
    // machine included) stands centred on the stage.
    private void StageCopy(CharactersMenu copy)
    {
        var t = copy.Transform;
        t.LocalScale *= ArmoryCopyScale(copy.str_name);
        var view = copy.GetComponent<MenuFigureView>();
        view?.Apply();
        if (!RenderedBounds.TryGet(copy.GameObject, out var min, out var max)) return;
        var shift = M.cam.Transform.Position.X - ArmoryStageOffset - (min.X + max.X) / 2;
        foreach (var child in t.Children) child.Position += new System.Numerics.Vector3(shift, 0, 0);
        view?.Apply();
    }

    /// <summary>The armory's copy of the selected figure (child 0 of <see cref="M.tr_armory"/>), when there is one.</summary>
    public CharactersMenu? ArmoryCopy()
    {
        for (var i = 0; i < M.tr_armory.ChildCount; i++)
        {
            var go = M.tr_armory.GetChild(i).GameObject;
            if (!go.IsDestroyed) return go.GetComponent<CharactersMenu>();
        }
        return null;
    }

    /// <summary>The part slot of <c>str_l_skin</c> that holds the level of entry <paramref name="k"/> for the selection.</summary>
    public int n_sk(int k)
    {
        var figure = M.go_selected.Exists() ? M.go_selected!.GetComponent<CharactersMenu>() : null;
        if (figure is null) return k;
        return figure.str_name switch
        {
            "club" => PartSlot.LeftHand,
            "helmet" => k switch { 0 => PartSlot.Head, 1 => PartSlot.LeftHand, 2 => PartSlot.RightHand, _ => PartSlot.Body },
            "archer" => PartSlot.Body,
            "sword" => PartSlot.RightHand,
            "pick" => k switch { 0 => PartSlot.RightHand, 1 => PartSlot.Extra, _ => PartSlot.Body },
            "hat" => k switch { 0 => PartSlot.Head, 1 => PartSlot.LeftHand, _ => PartSlot.Body },
            "catapult" => PartSlot.Extra,
            _ => PartSlot.Body,
        };
    }

    public void fill_skills(int row, int count)
    {
        var skills = Statics.str_l_skill[row];
        for (var k = 0; k < count && k < M.tr_skills.ChildCount && 4 * k + 3 < skills.Length; k++)
        {
            var entry = M.tr_skills.GetChild(k);
            entry.GameObject.SetActive(true);
            var icon = Engine.Assets.Load(UiPaths.Armory(skills[4 * k]));
            EntryIcon(entry).Sprite = icon;
            EntryBar(entry).Sprite = icon;
            var level = Menu.SkinLevel(row, n_sk(k));
            ShowLevel(entry, level);
            EntryName(entry).Text = skills[4 * k + 1];
            EntryDescription(entry).Text = skills[4 * k + 2];
            ShowEffect(entry, row, n_sk(k));
            ShowPrice(entry, Statics.string_text(skills[4 * k + 3], "Money_" + level, ","));
        }
    }

    /// <summary>
    /// The three buy buttons' word: "Skill_2" buys entry 1, "Skill_3" entry 2, any other word entry 0. Refused while
    /// the upgrade flourish plays, at the top level and with too few shields; otherwise pays, raises the level and
    /// re-dresses the figures.
    /// </summary>
    public void btn_skill(string w)
    {
        if (M.t_anim != 0) return;
        var k = w switch
        {
            MenuWord.Skill2 => 1,
            MenuWord.Skill3 => 2,
            _ => 0,
        };
        // An entry the selection does not use still holds the last kind's texts: nothing to buy there.
        if (k >= M.tr_skills.ChildCount || !M.tr_skills.GetChild(k).GameObject.ActiveSelf) return;
        var entry = M.tr_skills.GetChild(k);
        var label = EntryPrice(entry).Text;
        if (label == Maxed)
        {
            ArmoryNotice?.Say(ArmoryText("Already at the top level", "Уже высший уровень"));
            return;
        }
        if (!int.TryParse(label, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price)) return;
        var figure = M.go_selected.Exists() ? M.go_selected!.GetComponent<CharactersMenu>() : null;
        var kind = figure?.str_name ?? "tower";
        var row = figure?.tip ?? Menu.TowerSlot;
        var s = n_sk(k);
        var old = Menu.SkinLevel(row, s);
        // The shields and the levels in one transaction: the archer's two slots never part.
        using (Profile.Change())
        {
            if (!Profile.Pay(Counter.Shields, price))
            {
                ArmoryNotice?.Say(ArmoryText("Not enough shields", "Не хватает щитов"));
                return;
            }
            v_edit_skin(kind, row, s, old + 1, old);
            if (kind == "archer")
            {
                // The archer's one upgrade dresses its right hand too.
                var old2 = Menu.SkinLevel(row, PartSlot.RightHand);
                v_edit_skin(kind, row, PartSlot.RightHand, old2 + 1, old2);
            }
        }

        ShowLevel(entry, Menu.SkinLevel(row, n_sk(k)));
        // Upgrades of one kind add to the same stats: every entry's line moves.
        for (var e = 0; e < M.tr_skills.ChildCount; e++)
            if (M.tr_skills.GetChild(e).GameObject.ActiveSelf) ShowEffect(M.tr_skills.GetChild(e), row, n_sk(e));
        ShowPrice(entry, Statics.string_text(Statics.str_l_skill[row][4 * k + 3], "Money_" + (old + 1), ","));
        ArmoryNotice?.Hide();

        if (figure is null) return;
        if (ArmoryCopy() is { } copy) copy.str_anim = "Active";
        foreach (var e in M.tr_skills.Children) BuyImage(e).Color = BuyGrey;
        M.t_anim = M.t_anim_max;
    }

    /// <summary>Re-dresses the selected roster figure and the armory copy for part slot <paramref name="s"/>, and stores the level.</summary>
    public void v_edit_skin(string str_name, int row, int s, int nw, int old)
    {
        if (str_name == "tower")
        {
            if (s == 0)
            {
                M.sr_tower.Sprite = Engine.Assets.Load(UiPaths.MenuTower(nw));
                // A taller castle is framed afresh, so its new roof does not rise under the chip or off the view.
                if (M.n_selected == MenuPanel.Armory && M.TowerView() is { } view)
                {
                    M.cam.Transform.Position = view.Position;
                    M.cam.OrthographicSize = view.Size;
                }
            }
        }
        else
        {
            var roster = M.go_selected.Exists() ? M.go_selected!.GetComponent<CharactersMenu>() : null;
            roster?.Reskin(s, nw, old);
            ArmoryCopy()?.Reskin(s, nw, old);
        }
        Profile.SetLevel(row, s, nw);
    }

    // ---- an entry's pieces -------------------------------------------------------------------------

    private static Image EntryIcon(Transform entry) => entry.GetChild(SkillSlot.Icon).GetChild(SkillSlot.IconImage).GameObject.GetComponent<Image>()!;

    private static Image EntryBar(Transform entry) => EntryIcon(entry).Transform.GetChild(SkillSlot.Bar).GameObject.GetComponent<Image>()!;

    private static Label EntryName(Transform entry) => entry.GetChild(SkillSlot.Text).GetChild(SkillSlot.Name).GameObject.GetComponent<Label>()!;

    private static Label EntryDescription(Transform entry) => EntryName(entry).Transform.GetChild(SkillSlot.Description).GameObject.GetComponent<Label>()!;

    private static Label? EntryEffect(Transform entry)
    {
        var text = entry.GetChild(SkillSlot.Text);
        return text.ChildCount > SkillSlot.Effect ? text.GetChild(SkillSlot.Effect).GameObject.GetComponent<Label>() : null;
    }

    // What the upgrade does in battle, from the same table the battle reads.
    private static void ShowEffect(Transform entry, int row, int slot)
    {
        if (EntryEffect(entry) is { } effect) effect.Text = UpgradeEffects.Line(row, slot, Upgrades.PlayerLevels(row));
    }

    private static Image BuyImage(Transform entry) => entry.GetChild(SkillSlot.Buy).GameObject.GetComponent<Image>()!;

    private static Label EntryPrice(Transform entry) => entry.GetChild(SkillSlot.Buy).GetChild(SkillSlot.BuyPrice).GameObject.GetComponent<Label>()!;

    // The bar fills in thirds; the pips beside it say the same at a glance.
    private static void ShowLevel(Transform entry, int level)
    {
        EntryBar(entry).FillAmount = level * 3.33f / 10;
        if (entry.ChildCount <= SkillSlot.Pips) return;
        var pips = entry.GetChild(SkillSlot.Pips);
        for (var i = 0; i < pips.ChildCount; i++)
            if (pips.GetChild(i).GameObject.GetComponent<Image>() is { } pip)
            {
                var sprite = pip.Engine.Assets.Load(i < level ? UiPaths.IconStar : UiPaths.IconStarEmpty);
                if (pip.Sprite != sprite) pip.Sprite = sprite;
                pip.Color = PipLit;
            }
    }

    // A price, or the bought-out state: "..." on a grey button, the shield traded for a "max" caption.
    private static void ShowPrice(Transform entry, string price)
    {
        var maxed = price == "-1";
        var buy = entry.GetChild(SkillSlot.Buy);
        EntryPrice(entry).Text = maxed ? Maxed : price;
        PriceColor(EntryPrice(entry));
        BuyImage(entry).Color = maxed ? BuyGrey : Color.White;
        if (buy.ChildCount <= SkillSlot.BuyMax) return;
        buy.GetChild(SkillSlot.BuyShield).GameObject.SetActive(!maxed);
        buy.GetChild(SkillSlot.BuyPrice).GameObject.SetActive(!maxed);
        var max = buy.GetChild(SkillSlot.BuyMax).GameObject;
        max.SetActive(maxed);
        if (maxed && max.GetComponent<Label>() is { } caption) caption.Text = ArmoryText("MAX", "МАКС");
    }

    /// <summary>Upgrade prices the shields cannot pay show in red on a disabled face, as the shop's do; run whenever shields change.</summary>
    public void skill_prices()
    {
        if (M.tr_skills is null) return;
        foreach (var entry in M.tr_skills.Children)
            if (entry.ChildCount > SkillSlot.Buy && entry.GetChild(SkillSlot.Buy).ChildCount > SkillSlot.BuyPrice) PriceColor(EntryPrice(entry));
    }

    private static void PriceColor(Label label)
    {
        var dear = int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) && Statics.donat < price;
        var color = dear ? ShopPanel.TooDear : Color.White;
        if (label.Color != color) label.Color = color;
        // An upgrade the shields cannot pay wears the disabled face, not a lit green one under a red price.
        if (label.Transform.Parent?.GameObject.GetComponent<Button>() is { } buy && buy.GetComponent<Image>() is { } face)
        {
            var sprite = label.Engine.Assets.Load(dear ? UiPaths.ButtonDisabled : UiPaths.ButtonGreen);
            if (buy.NormalSprite != sprite) (buy.NormalSprite, face.Sprite) = (sprite, sprite);
        }
    }

    private static string ArmoryText(string eng, string rus) => Statics.lang == "Rus" ? rus : eng;

    /// <summary>"Armory": the first available roster slot, as if tapped.</summary>
    public void armory()
    {
        for (var k = 0; k < Menu.RosterKinds.Length; k++)
        {
            if (!Statics.str_menu_mob.Contains(Menu.RosterKinds[k], StringComparison.Ordinal)) continue;
            if (k == Menu.TowerSlot)
            {
                if (!M.go_selected.Exists()) M.go_selecter_click(M.sr_tower.GameObject);
            }
            else
            {
                var figure = M.tr_characters.GetChild(k).GameObject.GetComponent<CharactersMenu>();
                if (!M.go_selected.Exists() && figure is not null) M.go_selecter_click(figure.GameObject);
            }
            return;
        }
    }

    /// <summary>Builds the armory view for <see cref="M.go_selected"/>: the copy beside the camera, or the tower.</summary>
    public void spawn(float x)
    {
        if (!M.go_selected.Exists()) return;
        // The tower stands behind the roster; in the armory it shows only when it is the selection.
        M.sr_tower.Enabled = M.go_selected.Name == "tower";
        if (M.go_selected.Name == "tower")
        {
            if (M.TowerView() is { } view)
            {
                M.cam.Transform.Position = view.Position;
                M.cam.OrthographicSize = view.Size;
            }
            fill_skills(Menu.TowerSlot, 2);
            return;
        }
        var copy = Engine.Instantiate(M.go_selected, new Vector3(x, M.go_selected.Transform.Position.Y, 0), Quaternion.Identity, M.tr_armory);
        var c = copy.GetComponent<CharactersMenu>()!;
        for (var i = 0; i < PartSlot.Count; i++) c.skin[i] = Menu.SkinLevel(c.tip, i);
        c.spawn();
        StageCopy(c);
        if (c.n_skill <= 0) return;
        fill_skills(c.tip, c.n_skill);
    }

    /// <summary>"ArmoryBack": the copy goes, the camera returns, the roster and the main panel show again.</summary>
    public void armory_back()
    {
        M.t_anim = 0;
        if (M.go_selected.Exists() && M.go_selected.GetComponent<CharactersMenu>() is not null && M.tr_armory.ChildCount > 0)
            Engine.Destroy(M.tr_armory.GetChild(0).GameObject);
        M.go_selected = null;
        M.sr_tower.Enabled = true;
        M.cam.Transform.Position = new Vector3(0, 0, -10);
        M.cam.OrthographicSize = 5;
        M.tr_characters.GameObject.SetActive(true);
        M.Panel(M.n_selected).SetActive(false);
        M.n_selected = MenuPanel.Main;
        M.Panel(MenuPanel.Main).SetActive(true);
        foreach (var entry in M.tr_skills.Children)
        {
            entry.GameObject.SetActive(false);
            WhitenBuyButton(entry);
        }
    }

    /// <summary>The upgrade animation ran out: the copy idles and the buy buttons that can still buy whiten.</summary>
    public void anim_end()
    {
        if (M.tr_armory.ChildCount == 0) return;
        var copy = M.tr_armory.GetChild(0).GameObject.GetComponent<CharactersMenu>();
        if (copy is null || copy.str_anim == "Idle") return;
        copy.str_anim = "Idle";
        foreach (var entry in M.tr_skills.Children)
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
}
