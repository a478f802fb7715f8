namespace Tallyfray.Game.Controls;

/// <summary>
/// The battle on a gamepad: the shoulders step through the production slots and A trains the chosen one,
/// the left trigger steps through the boosters (opening the bar) and the right one fires the chosen one,
/// X, Y and B set the stance, Back the speed, Start pauses, the right stick's click takes the unit nearest
/// the view as the hero (or lets it go); the left stick and the D-pad are the hero's (Buttons). While the
/// pause or end panel shows, the pad moves the focus over its buttons and B goes back as Escape does.
/// Unplugging the pad mid-battle pauses it. Every press is the word its button or key sends.
/// </summary>
public sealed class BattlePad : Behaviour
{
    /// <summary>The battle controller; set by the scene.</summary>
    public Games? sc_games;
    /// <summary>The control panel the pad presses; set by the scene.</summary>
    public Buttons? sc_buttons;
    /// <summary>The focus over the panels' buttons, still while the battle runs.</summary>
    public PadFocus? focus;

    /// <summary>The production slot (child of the production list) that A trains.</summary>
    public int n_pad_slot;
    /// <summary>The booster button (child of the booster bar) that the right trigger fires.</summary>
    public int n_pad_bust;

    /// <summary>Where the words go; the panel's dispatcher unless a test listens instead.</summary>
    internal Action<string>? Send;

    /// <summary>Pad buttons with a fixed command: button, the word it sends, the object whose cap shows it.</summary>
    public static readonly (PadButton Button, string Word, string Cap)[] CommandPad =
    [
        (PadButton.X, "Atack", "btn_atack"),
        (PadButton.Y, "Defanc", "btn_defanc"),
        (PadButton.B, "Shelter", "btn_shelter"),
        (PadButton.Back, "Speed", "btn_speed"),
    ];

    /// <summary>The text a pad button shows on a key cap.</summary>
    public static string CapText(PadButton button) => button switch
    {
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "LS",
        PadButton.RightStick => "RS",
        PadButton.DpadUp => "Up",
        PadButton.DpadDown => "Down",
        PadButton.DpadLeft => "Left",
        PadButton.DpadRight => "Right",
        _ => button.ToString(),
    };

    private GameObject? _slotRing, _bustRing;
    private Sprite? _ringSprite;
    // PERF: the lists are filled again each frame, and the booster bar's button is looked up once, not
    // searched for through the whole battle every frame.
    private readonly List<GameObject> _slots = new(), _boosters = new();
    private GameObject? _busterButton;
    private bool _busterSought;

    private GameObject? BusterButton()
    {
        if (_busterButton.Exists() || (_busterSought && _busterButton is null)) return _busterButton;
        _busterSought = true;
        return _busterButton = Engine.FindObject("btn_buster");
    }
    private readonly Dictionary<Label, string> _keyCaps = new();
    private bool _capsShowPad;

    protected override void Update()
    {
        var g = sc_games;
        var b = sc_buttons;
        if (g is null || b is null || !g.b_load_end) return;
        var input = Engine.Input;
        // PERF: no delegate made every frame for the panel's dispatcher; a word is sent only on a press.
        void send(string word)
        {
            if (Send is { } listener) listener(word);
            else b.btn(word);
        }
        var running = !g.b_pause && g.str_end_game == "";
        if (focus is not null) focus.Navigating = !running;
        ShowCaps(input.PadInUse);

        // A pad pulled out mid-battle stops the battle, as a player reaching for it would want.
        if (input.PadLost && running)
        {
            send(BattleWord.Main);
            return;
        }
        if (input.GetPadDown(PadButton.Start))
        {
            send(BattleWord.Main);
            return;
        }
        if (!running)
        {
            if (input.GetPadDown(PadButton.B)) send(BattleWord.Main);
            ShowPicks(b, false);
            return;
        }

        var slots = Visible(b.t_list_army, _slots);
        if (slots.Count > 0)
        {
            if (input.GetPadDown(PadButton.LeftShoulder)) n_pad_slot--;
            if (input.GetPadDown(PadButton.RightShoulder)) n_pad_slot++;
            n_pad_slot = (n_pad_slot % slots.Count + slots.Count) % slots.Count;
            if (input.GetPadDown(PadButton.A)) send(slots[n_pad_slot].Name);
        }

        // The bar's buttons hide while it is closed; the bar itself is there unless its button is (hard survival).
        var boosters = BusterButton() is { ActiveInHierarchy: true } ? Visible(b.t_list_bust, _boosters, shownOnly: false) : None(_boosters);
        if (boosters.Count > 0)
        {
            if (input.GetPadDown(PadButton.LeftTrigger))
            {
                // The first press opens the bar on the booster chosen before; later ones step along it.
                if (!b.b_bust_visible) send(BattleWord.Buster);
                else n_pad_bust++;
            }
            n_pad_bust = (n_pad_bust % boosters.Count + boosters.Count) % boosters.Count;
            if (input.GetPadDown(PadButton.RightTrigger)) send(boosters[n_pad_bust].Name);
        }

        foreach (var (button, word, cap) in CommandPad)
        {
            if (!input.GetPadDown(button)) continue;
            // A hidden button (survival's attack stance) has no pad button either.
            if (Engine.FindObject(cap) is { } go && !go.ActiveInHierarchy) continue;
            send(word);
        }
        if (input.GetPadDown(PadButton.RightStick)) TakeOrLetGoHero(g);
        ShowPicks(b, input.PadInUse);
    }

    // The unit nearest the middle of the view becomes the hero, as a tap on it would; the hero is let go.
    private static void TakeOrLetGoHero(Games g)
    {
        if (g.go_hero.Exists())
        {
            g.go_hero.GetComponent<Characters>()?.on_click();
            return;
        }
        var x = g.cam?.Transform.Position.X ?? 0;
        foreach (var unit in g.l_go_characters.Where(u => u.Exists()).OrderBy(u => MathF.Abs(u.Transform.Position.X - x)))
        {
            unit.GetComponent<Characters>()?.on_click();
            if (g.go_hero.Exists()) return;
        }
    }

    private static List<GameObject> None(List<GameObject> into)
    {
        into.Clear();
        return into;
    }

    private static List<GameObject> Visible(Transform? list, List<GameObject> shown, bool shownOnly = true)
    {
        shown.Clear();
        if (list is null) return shown;
        foreach (var t in list.Children)
            if ((!shownOnly || t.GameObject.ActiveInHierarchy) && t.GameObject.GetComponent<Button>() is not null) shown.Add(t.GameObject);
        return shown;
    }

    // The chosen slot and booster wear the focus ring while the pad is in use.
    private void ShowPicks(Buttons b, bool show)
    {
        var slots = show ? Visible(b.t_list_army, _slots) : None(_slots);
        var boosters = show && b.b_bust_visible ? Visible(b.t_list_bust, _boosters, shownOnly: false) : None(_boosters);
        Pick(ref _slotRing, slots.Count > 0 ? slots[Math.Clamp(n_pad_slot, 0, slots.Count - 1)] : null);
        Pick(ref _bustRing, boosters.Count > 0 ? boosters[Math.Clamp(n_pad_bust, 0, boosters.Count - 1)] : null);
    }

    private void Pick(ref GameObject? ring, GameObject? on) =>
        PadFocus.PlaceRing(ref ring, on, on?.GetComponent<Graphic>(), _ringSprite ??= Engine.Assets.Load(FocusArt.FocusRing));

    // Key caps follow the hand in use: the keyboard's keys, or the pad's buttons (the chosen slot's cap is A,
    // the other slots' and boosters' caps hide, since the shoulders and the trigger reach them).
    private void ShowCaps(bool pad)
    {
        if (pad == _capsShowPad) return;
        _capsShowPad = pad;
        var b = sc_buttons!;
        if (pad && _keyCaps.Count == 0)
            foreach (var label in Engine.FindAll<Label>())
                if (label.GameObject.Name == "Text" && label.Transform.Parent?.Name == "Key") _keyCaps[label] = label.Text;
        foreach (var (label, keyText) in _keyCaps)
        {
            if (!label.Exists()) continue;
            var cap = label.Transform.Parent!.GameObject;
            var owner = cap.Transform.Parent?.GameObject;
            var text = pad ? PadCap(b, owner) : keyText;
            cap.SetActive(text != "");
            if (text == "" || label.Text == text) continue;
            // Wider or narrower as BattleKeys.AddCap sizes it, its left edge kept where it was.
            if (cap.GetComponent<Image>() is { } face)
            {
                var w = BattleKeys.CapWidth(text);
                var p = cap.Transform.LocalPosition;
                cap.Transform.LocalPosition = p with { X = p.X + (w - face.Size.X) / 2 };
                face.Size = face.Size with { X = w };
                label.Size = label.Size with { X = w - 4 };
            }
            label.Text = text;
        }
    }

    private static string PadCap(Buttons b, GameObject? owner)
    {
        if (owner is null) return "";
        var parent = owner.Transform.Parent;
        // The ring marks the slot A trains and the booster the trigger fires; the others need no cap.
        if (parent == b.t_list_army || parent == b.t_list_bust) return "";
        foreach (var (button, _, cap) in CommandPad)
            if (owner.Name == cap) return CapText(button);
        return owner.Name switch
        {
            "btn_buster" => CapText(PadButton.LeftTrigger),
            "btn_main" => CapText(PadButton.Start),
            BattleWord.NoHero => CapText(PadButton.RightStick),
            BattleWord.LeftScroll or BattleWord.RightScroll => CapText(PadButton.LeftStick),
            _ => HeroActionCap(owner.Name),
        };
    }

    private static string HeroActionCap(string name)
    {
        foreach (var (button, word) in HeroControl.ActionPad)
            if (name == BattleWord.HeroPrefix + word) return CapText(button);
        return "";
    }
}
