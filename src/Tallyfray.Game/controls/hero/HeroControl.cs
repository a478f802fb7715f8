namespace Tallyfray.Game.Controls;

/// <summary>
/// The hero's panel and the pointer on the field: the camera drag and wheel, the joystick, the hero's
/// action buttons and keys. No step of its own: the control panel's frame calls it in its place.
/// </summary>
public sealed class HeroControl : Behaviour
{
    /// <summary>The control panel this belongs to; set by the scene.</summary>
    public Buttons sc_buttons = null!;

    private Buttons B => sc_buttons;

    private Games G => sc_buttons.sc_games!;

    // A press that began on a button or panel belongs to the UI: it neither pans the field nor works the
    // joystick, so clicking a button never idles the hero or cancels its pending action.
    private bool _pressOnUi;
    // The action word the pending second belongs to, for the panel's fill.
    private string _pendingWord = "";
    private bool _hadHero;

    /// <summary>Along-the-ground reach of the hero's strike at the opposing tower (see click_hero).</summary>
    public const float HeroTowerReach = 2.5f;

    /// <summary>
    /// The pointer step, every running frame: a press stores where it began; held with a hero it works the
    /// joystick, held without one it drags the field; a release puts the knob back or lets an archer shoot.
    /// </summary>
    public void mouse_touch()
    {
        var g = G;
        var input = Engine.Input;
        var hero = g.go_hero.Exists() ? g.go_hero.GetComponent<Characters>() : null;
        var stick = Stick();
        var knob = Knob();
        if (hero is null && input.Wheel != 0) WheelScroll(input.Wheel);
        if (input.PointerDown)
        {
            var s = World(input.PointerPosition);
            B.v2_touch = new Vector2(s.X, s.Y);
            _pressOnUi = Engine.Ui.Hit is { } hit && !IsJoystick(hit.Transform);
            return;
        }
        if (_pressOnUi)
        {
            if (!input.PointerHeld) _pressOnUi = false;
            return;
        }
        if (input.PointerHeld && hero is not null)
        {
            if (stick is null || knob is null) return;
            var p = World(input.PointerPosition);
            var b = stick.Position;
            if (MathUtil.Distance2D(p, b) <= 2.5f)
            {
                hero.str_anim = "Move";
                var k = knob.Position;
                if (p.X <= k.X - 0.25f) v_control("Left");
                else if (p.X >= k.X + 0.25f) v_control("Right");
                if (p.Y <= k.Y - 0.25f) v_control("Down");
                else if (p.Y >= k.Y + 0.25f) v_control("Up");
            }
            else
            {
                hero.str_anim = "Idle";
                knob.LocalPosition = Vector3.Zero;
            }
            return;
        }
        if (input.PointerHeld)
        {
            var p = World(input.PointerPosition);
            var s = B.v2_touch;
            var d = Vector2.Distance(new Vector2(p.X, p.Y), s);
            g.cam_dist = 0;
            if (s.X <= p.X - 1) g.cam_dist = -d;
            else if (s.X >= p.X + 1) g.cam_dist = d;
            else if (s.X <= p.X - 0.1f) g.cam_dist = -d * 0.1f;
            else if (s.X >= p.X + 0.1f) g.cam_dist = d * 0.1f;
            if (g.cam_dist != 0)
            {
                var c = g.cam.Transform.Position;
                g.v3_new_cam_pos = new Vector3(c.X + g.cam_dist, c.Y, c.Z);
            }
            return;
        }
        if (input.PointerUp)
        {
            if (knob is not null && knob.LocalPosition != Vector3.Zero)
            {
                knob.LocalPosition = Vector3.Zero;
                if (hero is not null) hero.str_anim = "Idle";
            }
            // A hold on the knob that never moved it leaves no walk behind.
            else if (hero is { str_anim: "Move" }) hero.str_anim = "Idle";
            else if (hero is { str_name: "archer" } && B.t_anim_hero == 0)
            {
                var r = World(input.PointerPosition);
                var s = B.v2_touch;
                if (s.X >= r.X + 1 && (s.Y <= r.Y - 0.5f || s.Y >= r.Y + 0.5f))
                {
                    hero.str_anim = "AtackDist";
                    B.t_anim_hero = 1;
                    _pendingWord = "AtackDist";
                }
            }
        }
    }

    // The joystick base is child 0 of the hero control panel, the knob child 0 of the base.
    private Transform? Stick() => B.t_control is { ChildCount: > ControlSlot.Joystick } c ? c.GetChild(ControlSlot.Joystick) : null;
    private Transform? Knob() => Stick() is { ChildCount: > ControlSlot.Knob } s ? s.GetChild(ControlSlot.Knob) : null;

    private Vector3 World(Vector2 screen) => G.cam.ScreenToWorld(screen);

    private bool IsJoystick(Transform? t)
    {
        var stick = Stick();
        for (; t is not null && stick is not null; t = t.Parent)
            if (t == stick) return true;
        return false;
    }

    /// <summary>World units one wheel notch moves the camera's target.</summary>
    public const float WheelStep = 1.5f;

    // The wheel moves the target notch by notch (down: towards the enemy), kept within the camera's range.
    private void WheelScroll(float wheel)
    {
        var g = G;
        var c = g.cam.Transform.Position;
        var step = -wheel * WheelStep;
        // Notches in the same direction add up while the camera is still on its way.
        var from = g.v3_new_cam_pos != Vector3.Zero && MathF.Sign(g.cam_dist) == MathF.Sign(step) && MathF.Abs(g.v3_new_cam_pos.X - c.X) < 100
            ? g.v3_new_cam_pos.X : c.X;
        var x = Math.Clamp(from + step, -g.cam_max_dist, g.cam_max_dist);
        if (x == c.X) return;
        g.cam_dist = x - c.X;
        g.v3_new_cam_pos = new Vector3(x, c.Y, c.Z);
    }

    /// <summary>
    /// One frame of steering in a direction word ("Up", "Down", "Left", "Right"): the knob creeps that way
    /// and the hero walks within its band and the field, at plain frame time. Digging or striking holds it.
    /// </summary>
    public void v_control(string str)
    {
        var g = G;
        var hero = g.go_hero.Exists() ? g.go_hero.GetComponent<Characters>() : null;
        if (hero is null || hero.t_mine > 0 || hero.t_atack_all > 0) return;
        var dt = Engine.Time.DeltaTime;
        if (Knob() is { } knob && Stick() is { } stick)
        {
            var k = knob.Position;
            var b = stick.Position;
            var step = 0.75f * dt;
            switch (str)
            {
                case "Up" when k.Y < b.Y + 0.5f: k.Y += step; break;
                case "Down" when k.Y > b.Y - 0.5f: k.Y -= step; break;
                case "Left" when k.X > b.X - 0.5f: k.X -= step; break;
                case "Right" when k.X < b.X + 0.5f: k.X += step; break;
            }
            knob.Position = k;
        }
        var t = hero.Transform;
        var p = t.Position;
        var s = hero.speed_move * dt;
        var m = g.map_max_size;
        var z = p.Y > -4.55f ? -1f : -6f;
        switch (str)
        {
            case "Up":
                if (p.Y < -3.25f) t.Position = new Vector3(p.X, p.Y + s, z);
                break;
            case "Down":
                if (p.Y > -4.8f) t.Position = new Vector3(p.X, p.Y - s, z);
                break;
            case "Left":
                hero.side(true);
                if (p.X > -m) t.Position = new Vector3(p.X - s, p.Y, p.Z);
                if (hero.str_tip_logic.Contains("MineGold", StringComparison.Ordinal) && hero.n_mine > 0
                    && t.Position.X <= -m + 0.25f)
                    Deliver(hero);
                break;
            case "Right":
                hero.side(false);
                if (p.X < m) t.Position = new Vector3(p.X + s, p.Y, p.Z);
                break;
        }
    }

    // The hero miner is paid at the left end of the field, at the foot of its own tower.
    private void Deliver(Characters hero)
    {
        var g = G;
        var gold = 10 * hero.n_mine;
        g.n_money += gold;
        g.t_money.Text = NumberText.Of(g.n_money);
        g.spawn(Texts.Caption('+', gold), hero.GameObject, TextKind.Gold);
        hero.n_mine = 0;
        hero.HideCartLoad();
    }

    /// <summary>
    /// Starts a hero action (<paramref name="b_end"/> false: the word of a hero panel button) or lands it one
    /// second later (true: with the hero's action word at that moment, so steering meanwhile cancels it).
    /// </summary>
    public void click_hero(string str, bool b_end)
    {
        var g = G;
        var hero = g.go_hero.Exists() ? g.go_hero.GetComponent<Characters>() : null;
        if (hero is null) return;
        if (!b_end)
        {
            if (B.t_anim_hero != 0) return;
            var word = str switch
            {
                "MineGold" => "Mine",
                "AtackAll" => "Atack",
                "AtackDist" => "AtackDist",
                "Spell" when hero.CanSummon() => "AtackDist",
                _ => "",
            };
            if (word == "") return;
            hero.str_anim = word;
            B.t_anim_hero = 1;
            _pendingWord = str;
            return;
        }

        _pendingWord = "";
        hero.str_anim = "Idle";
        var at = hero.Transform.Position;
        switch (str)
        {
            case "Mine":
                if (hero.n_mine >= hero.n_mine_max) return;
                foreach (var go in g.l_go_gold)
                {
                    if (!go.Exists() || go.GetComponent<Objects>() is not { num: >= 1 }) continue;
                    if (MathUtil.Distance2D(at, go.Transform.Position) > 1.25f) continue;
                    hero.go_mine = go;
                    hero.t_mine = 0.5f;
                    return;
                }
                return;
            case "Atack":
                {
                    var hit = false;
                    foreach (var go in (hero.b_friend ? g.l_go_characters_e : g.l_go_characters).ToArray())
                    {
                        if (!go.Exists() || MathUtil.Distance2D(at, go.Transform.Position) > 1.5f) continue;
                        if (go.GetComponent<Characters>() is not { } enemy) continue;
                        enemy.hit(hero.GameObject, false);
                        hit = true;
                    }
                    if (hit) return;
                    // The towers stand beyond the field's ends and above the lanes, so a hero can never come
                    // within 2 of one's centre; its reach is measured along the ground instead.
                    var tower = hero.b_friend ? g.go_tower_e : g.go_tower;
                    if (tower.Exists() && MathF.Abs(tower.Transform.Position.X - at.X) <= HeroTowerReach)
                        tower.GetComponent<Objects>()?.hit(hero.GameObject);
                    return;
                }
            case "AtackDist":
                switch (hero.str_name)
                {
                    case "archer": g.spawn(hero.GameObject, null, BulletKind.HeroArrow); break;
                    case "catapult": g.spawn(hero.GameObject, null, BulletKind.Stone); break;
                    case "helmet": g.spawn(hero.GameObject, null, BulletKind.Spear); break;
                    case "hat" when hero.CanSummon(): hero.Summon(); break;
                }
                return;
        }
    }

    /// <summary>
    /// The hero's frame after the panel's own: a dig the hero was given goes on until its timer runs out and
    /// then yields one portion; the shown panel's buttons show the pending second and why one is refused.
    /// </summary>
    internal void hero_step()
    {
        var g = G;
        var hero = g.go_hero.Exists() ? g.go_hero.GetComponent<Characters>() : null;
        if (hero is null)
        {
            // A released or fallen hero leaves the camera where it followed it, not off to an old scroll target.
            if (_hadHero) g.v3_new_cam_pos = g.cam.Transform.Position;
            _hadHero = false;
            return;
        }
        _hadHero = true;
        if (hero.go_mine.Exists())
        {
            if (hero.t_mine > 0)
            {
                if (hero.str_anim != "Mine") hero.str_anim = "Mine";
            }
            else
            {
                hero.mine_portion();
                hero.str_anim = "Idle";
            }
        }
        ShowHeroPanel(hero);
    }

    // ---- keys -------------------------------------------------------------------------------------

    private static readonly (Key Key, string Word)[] ActionKeys =
        [(Key.J, "AtackAll"), (Key.K, "AtackDist"), (Key.L, "MineGold"), (Key.L, "Spell")];

    /// <summary>The pad's hero actions, on the D-pad (the face buttons set the stance).</summary>
    public static readonly (PadButton Button, string Word)[] ActionPad =
        [(PadButton.DpadUp, "AtackAll"), (PadButton.DpadRight, "AtackDist"), (PadButton.DpadDown, "MineGold"), (PadButton.DpadDown, "Spell")];

    /// <summary>How far the left stick leans before it steers, like a held key.</summary>
    public const float StickSteers = 0.5f;

    // Whether the stick steered on each axis last frame: letting it go is the keys' release.
    private bool _stickUpDown, _stickSide;

    /// <summary>The key each hero action answers to, as its button shows it.</summary>
    public static string ActionKey(string word)
    {
        foreach (var (key, w) in ActionKeys)
            if (w == word) return key.ToString();
        return "";
    }

    // While the battle runs: W, A, S, D (and the arrows, and the pad's left stick) steer a hero and J, K, L
    // (the D-pad) work its panel; without a hero the left and right arrows (the stick) scroll the field.
    internal void hero_keys(InputState input)
    {
        var g = G;
        var hero = g.go_hero.Exists() ? g.go_hero.GetComponent<Characters>() : null;
        if (hero is null)
        {
            ArrowScroll(input);
            return;
        }
        var stick = input.LeftStick;
        var up = input.GetKey(Key.W) || input.GetKey(Key.Up) || stick.Y > StickSteers;
        var down = input.GetKey(Key.S) || input.GetKey(Key.Down) || stick.Y < -StickSteers;
        var left = input.GetKey(Key.A) || input.GetKey(Key.Left) || stick.X < -StickSteers;
        var right = input.GetKey(Key.D) || input.GetKey(Key.Right) || stick.X > StickSteers;
        var stickUpDown = MathF.Abs(stick.Y) > StickSteers;
        var stickSide = MathF.Abs(stick.X) > StickSteers;
        var letGoUpDown = Released(input, UpDownKeys) || (_stickUpDown && !stickUpDown);
        var letGoSide = Released(input, SideKeys) || (_stickSide && !stickSide);
        (_stickUpDown, _stickSide) = (stickUpDown, stickSide);
        var knob = Knob();
        var steering = up || down || left || right;
        // The keys walk the hero as the joystick does: "Move" while it can go, so steering cancels a pending action.
        if (steering && hero.t_mine <= 0 && hero.t_atack_all <= 0) hero.str_anim = "Move";
        if (up) v_control("Up");
        else if (down) v_control("Down");
        else if (letGoUpDown && knob is not null)
            knob.LocalPosition = new Vector3(knob.LocalPosition.X, 0, knob.LocalPosition.Z);
        if (left) v_control("Left");
        else if (right) v_control("Right");
        else if (letGoSide && knob is not null)
            knob.LocalPosition = new Vector3(0, knob.LocalPosition.Y, knob.LocalPosition.Z);
        if (!steering && hero.str_anim == "Move" && (letGoUpDown || letGoSide))
            hero.str_anim = "Idle";

        foreach (var (key, word) in ActionKeys)
            if (input.GetKeyDown(key) && HeroButton(word) is { } b && b.Click()) break;
        foreach (var (button, word) in ActionPad)
            if (input.GetPadDown(button) && HeroButton(word) is { } b && b.Click()) break;
    }

    private static readonly Key[] UpDownKeys = [Key.W, Key.S, Key.Up, Key.Down];
    private static readonly Key[] SideKeys = [Key.A, Key.D, Key.Left, Key.Right];

    private static bool Released(InputState input, Key[] keys)
    {
        foreach (var k in keys)
            if (input.GetKeyUp(k)) return true;
        return false;
    }

    // Held, an arrow scrolls like the edge buttons; let go, the camera stops where it is.
    private void ArrowScroll(InputState input)
    {
        var left = input.GetKey(Key.Left) || input.LeftStick.X < -StickSteers;
        var right = input.GetKey(Key.Right) || input.LeftStick.X > StickSteers;
        if (left != right) B.btn(left ? "LeftScroll" : "RightScroll");
        else if (input.GetKeyUp(Key.Left) || input.GetKeyUp(Key.Right))
        {
            var g = G;
            g.v3_new_cam_pos = g.cam.Transform.Position;
            g.cam_dist = 0;
        }
    }

    // ---- the hero panel ---------------------------------------------------------------------------

    /// <summary>The shown hero panel, or null.</summary>
    private Transform? HeroPanel()
    {
        if (B.t_control is not { ChildCount: > 2 } c) return null;
        foreach (var panel in c.GetChild(ControlSlot.HeroPanels).Children)
            if (panel.GameObject.ActiveSelf) return panel;
        return null;
    }

    /// <summary>The shown hero panel's button for an action word, or null.</summary>
    public Button? HeroButton(string word) =>
        HeroPanel()?.Find(BattleWord.HeroPrefix + word)?.GameObject.GetComponent<Button>();

    private void ShowHeroPanel(Characters hero)
    {
        if (HeroPanel() is not { } panel) return;
        foreach (var t in panel.Children)
        {
            if (t.GameObject.GetComponent<Button>() is not { } b) continue;
            // The action word after "Hero", read in place: this runs every frame a hero is chosen.
            var word = t.Name.StartsWith("Hero", StringComparison.Ordinal) ? t.Name.AsSpan(4) : default;
            var reason = word.SequenceEqual("Spell") ? SummonRefusal(hero) : "";
            var ok = reason == "";
            if (b.Interactable != ok) b.Interactable = ok;
            if (t.Find("Reason")?.GameObject is { } r)
            {
                if (r.ActiveSelf == ok) r.SetActive(!ok);
                if (!ok && r.GetComponent<Label>() is { } l && l.Text != reason) l.Text = reason;
            }
            if (t.Find("Pending")?.GameObject is { } fill)
            {
                var pending = B.t_anim_hero > 0;
                if (fill.ActiveSelf != pending) fill.SetActive(pending);
                // The button that started the action drains in full colour; the others only show they wait.
                if (pending && fill.GetComponent<Image>() is { } img)
                {
                    img.FillAmount = B.t_anim_hero;
                    var mine = word.SequenceEqual(_pendingWord);
                    var tint = mine ? PendingMine : PendingOther;
                    if (img.Color != tint) img.Color = tint;
                }
            }
        }
    }

    private static readonly Color PendingMine = Color.Hex("#ffd84a").WithAlpha(0.55f);
    private static readonly Color PendingOther = Color.Hex("#120b18").WithAlpha(0.45f);

    // Why a summon is refused right now, in the battle's language; "" when it may go. Asked every frame: the
    // text is made again only when the language or its figure changes.
    private string SummonRefusal(Characters hero)
    {
        var rus = Statics.lang == "Rus";
        var alive = hero.AliveSummons();
        (bool, int, int, float) shown;
        if (alive >= hero.called_count) shown = (rus, alive, hero.called_count, -1);
        else if (hero.time_called > 0) shown = (rus, 0, 0, MathF.Ceiling(hero.time_called));
        else return "";
        if (shown == _refusalShown) return _refusal;
        _refusalShown = shown;
        _refusal = shown.Item4 < 0
            ? (rus ? "Предел " : "Limit ") + NumberText.Of(alive, hero.called_count)
            : (rus ? "Через " : "Ready in ") + shown.Item4.ToString(CultureInfo.InvariantCulture) + (rus ? " с" : " s");
        return _refusal;
    }

    private (bool Rus, int Alive, int Max, float Wait) _refusalShown = (false, -1, -1, -1);
    private string _refusal = "";

    /// <summary>A hero action button's hint: what it does, its key, and why it waits when it is refused.</summary>
    public static string? HeroHint(GameObject button)
    {
        var rus = Statics.lang == "Rus";
        string T(string eng, string r) => rus ? r : eng;
        var word = button.Name.Length > 4 ? button.Name[4..] : "";
        var kind = button.Transform.Parent?.Name ?? "";
        var what = word switch
        {
            "AtackAll" => T("Strikes every enemy within reach at once; with none, the enemy tower when close.",
                "Бьёт разом всех врагов рядом; если их нет — вражескую башню вблизи."),
            "AtackDist" when kind == "helmet" => T("Throws a spear the way the hero faces.", "Бросает копьё туда, куда смотрит герой."),
            "AtackDist" when kind == "catapult" => T("Lobs a stone the way the hero faces.", "Бросает камень туда, куда смотрит герой."),
            "AtackDist" => T("Shoots an arrow the way the hero faces (or swipe left and up or down).",
                "Пускает стрелу туда, куда смотрит герой (или проведите влево и вверх или вниз)."),
            "MineGold" => T("Digs one portion beside a deposit; walk to the left end of the field to be paid.",
                "Копает одну порцию у залежи; идите к левому краю поля за оплатой."),
            "Spell" => T("Summons a creature to fight beside the hero: three at most, one every 7.5 s.",
                "Призывает существо сражаться рядом с героем: не больше трёх, раз в 7,5 с."),
            _ => null,
        };
        if (what is null) return null;
        var title = button.Transform.ChildCount > UiKit.CaptionSlot ? button.Transform.GetChild(UiKit.CaptionSlot).GameObject.GetComponent<Label>()?.Text ?? word : word;
        var key = ActionKey(word);
        var lines = new List<string> { key == "" ? title : $"{title}  [{key}]", what,
            T("Lands one second after the press; walking meanwhile cancels it.", "Срабатывает через секунду; ходьба за это время отменяет его.") };
        if (button.Transform.Find("Reason") is { } r && r.GameObject.ActiveSelf && r.GameObject.GetComponent<Label>() is { Text.Length: > 0 } why)
            lines.Add(why.Text);
        return string.Join("\n", lines);
    }
}
