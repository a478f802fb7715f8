namespace Tallyfray.Game.Controls;

/// <summary>
/// The battle's hotkeys: every command of the panel has a key, sent to <see cref="Buttons.btn"/> as the same
/// word its button sends, and each button wears its key as a small cap. The hero's own keys (W, A, S, D,
/// J, K, L and the arrows), Escape, Pause, F11 and Alt+Enter belong to others; M mutes everywhere; with Ctrl
/// held the number row belongs to the developer keys.
/// </summary>
public sealed class BattleKeys : Behaviour
{
    /// <summary>The battle controller; set by the scene.</summary>
    public Games? sc_games;
    /// <summary>The control panel the keys press; set by the scene.</summary>
    public Buttons? sc_buttons;

    /// <summary>Where the words go; the panel's dispatcher unless a test listens instead.</summary>
    internal Action<string>? Send;

    /// <summary>The keys that train the units of production slots 0 to 7 (with Shift, cancel one).</summary>
    public static readonly Key[] SlotKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8];

    /// <summary>The keys that fire the boosters of booster columns 0 to 7.</summary>
    public static readonly Key[] BoosterKeys = [Key.F1, Key.F2, Key.F3, Key.F4, Key.F5, Key.F6, Key.F7, Key.F8];

    /// <summary>The fixed commands: key, the word it sends, and the object whose button shows its cap ("" for none:
    /// the pause button opens the panel, which is Escape's; Space stops the clock without it).</summary>
    public static readonly (Key Key, string Word, string Button)[] CommandKeys =
    [
        (Key.Z, "Atack", "btn_atack"),
        (Key.X, "Defanc", "btn_defanc"),
        (Key.C, "Shelter", "btn_shelter"),
        (Key.B, "Buster", "btn_buster"),
        (Key.F, "Speed", "btn_speed"),
        (Key.Space, "Pause", ""),
        (Key.H, "NoHero", "NoHero"),
    ];

    /// <summary>The text a key shows on its cap.</summary>
    public static string CapText(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.Space => "Space",
        Key.Escape => "Esc",
        Key.Left => "\u2190",
        Key.Right => "\u2192",
        _ => key.ToString(),
    };

    /// <summary>The key of a battle command word, as the hints name it; "" for none.</summary>
    public static string KeyOf(string word)
    {
        foreach (var (key, w, _) in CommandKeys)
            if (w == word) return CapText(key);
        return word switch
        {
            BattleWord.Main => "Esc",
            BattleWord.LeftScroll => CapText(Key.Left),
            BattleWord.RightScroll => CapText(Key.Right),
            _ => "",
        };
    }

    // After the panel's start (this component comes after Buttons on the controller): the buttons exist.
    protected override void Start()
    {
        var b = sc_buttons;
        if (b is null) return;
        // The player's chosen speed: the battle starts at it, as if "Speed" were pressed.
        if (Engine.Settings.BattleSpeed == 2 && sc_games is { game_speed: 1 }) b.btn(BattleWord.Speed);
        if (b.t_list_army is { } army)
            for (var i = 0; i < army.ChildCount && i < SlotKeys.Length; i++)
                AddCap(army.GetChild(i).GameObject, CapText(SlotKeys[i]), bottom: true);
        if (b.t_list_bust is { } bar)
            foreach (var t in bar.Children)
                if (Column(t.Name) is { } c and < 8) AddCap(t.GameObject, CapText(BoosterKeys[c]));
        foreach (var (key, _, name) in CommandKeys)
            if (name != "" && Engine.FindObject(name) is { } go) AddCap(go, CapText(key));
        foreach (var (name, text) in new[] { ("btn_main", "Esc"), ("LeftScroll", CapText(Key.Left)), ("RightScroll", CapText(Key.Right)) })
            if (Engine.FindObject(name) is { } go && go.Transform.Find("Key") is null) AddCap(go, text, bottom: name != "btn_main");
    }

    private static int? Column(string name) =>
        name.Length > 2 && char.IsAsciiDigit(name[^1]) && name[^2] == '_' ? name[^1] - '0' : null;

    /// <summary>How wide a cap with this text is.</summary>
    public static float CapWidth(string text) => text.Length > 2 ? 22 + 13 * text.Length : 34;

    /// <summary>A small dark cap with the key's text at a corner of a button; it takes no pointer.</summary>
    public static void AddCap(GameObject button, string text, bool bottom = false)
    {
        var size = button.GetComponent<Graphic>()?.Size ?? new System.Numerics.Vector2(100, 100);
        var w = CapWidth(text);
        var x = -size.X / 2 + w / 2f - 4;
        var y = bottom ? -size.Y / 2 + 13 : size.Y / 2 - 13;
        var cap = UiKit.Image(button, "Key", x, y, w, 30, button.Engine.Assets.Load(UiPaths.BadgeDark), Color.White);
        cap.RaycastTarget = false;
        var label = UiKit.Label(cap.GameObject, "Text", 0, 1, w - 4, 28, text, 20, color: Palette.TextGold);
        label.RaycastTarget = false;
    }

    protected override void Update()
    {
        var g = sc_games;
        var b = sc_buttons;
        if (g is null || b is null || !g.b_load_end) return;
        var input = Engine.Input;
        // Ctrl and the number row spawn units in a developer build; Alt+Enter is the window's.
        if (input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl) || input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt)) return;
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        // PERF: no delegate made every frame for the panel's dispatcher; a word is sent only on a key press.
        void send(string word)
        {
            if (Send is { } listener) listener(word);
            else b.btn(word);
        }

        if (b.t_list_army is { } army)
            for (var i = 0; i < army.ChildCount && i < SlotKeys.Length; i++)
            {
                if (!input.GetKeyDown(SlotKeys[i])) continue;
                var slot = army.GetChild(i);
                send(shift ? slot.GetChild(ArmySlot.Cancel).Name : slot.Name);
            }
        if (b.t_list_bust is { } bar)
            foreach (var t in bar.Children)
                if (Column(t.Name) is { } c and < 8 && input.GetKeyDown(BoosterKeys[c])) send(t.Name);
        foreach (var (key, word, name) in CommandKeys)
        {
            if (!input.GetKeyDown(key)) continue;
            // A hidden button (survival's attack stance, the bar without boosters) has no key either.
            if (name != "" && Engine.FindObject(name) is { } go && !go.ActiveInHierarchy && name != BattleWord.NoHero) continue;
            send(word);
        }
    }
}
