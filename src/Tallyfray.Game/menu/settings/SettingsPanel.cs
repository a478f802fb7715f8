using static Tallyfray.Game.Scenes.UiKit;

namespace Tallyfray.Game.Scenes;

/// <summary>
/// The settings panel: the language switch, "Restore all" behind its question, and the rows of music and
/// effects volume, sound on or off, fullscreen, pausing when the window loses focus, camera shake, the
/// speed battles start at, whether the view follows the front, the frame cap, vsync and the interface size; toggles are lit
/// while on. Every row's change is written to settings.ini at once; the rows show the values as they
/// stand, in the current language. The menu's words reach it through <see cref="Menu.btn"/>.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    /// <summary>Percent a volume button moves the volume by.</summary>
    public const int VolumeStep = 10;

    private static readonly (string Word, string Eng, string Rus)[] Rows =
    [
        ("Music", "Music", "Музыка"),
        ("Effects", "Effects", "Эффекты"),
        ("Mute", "Sound (M)", "Звук (M)"),
        ("Fullscreen", "Fullscreen (F11)", "Полный экран (F11)"),
        ("FocusPause", "Pause when the window loses focus", "Пауза, когда окно неактивно"),
        ("BattleSpeed", "Battle speed at start", "Скорость битвы в начале"),
        ("Shake", "Camera shake", "Тряска камеры"),
        ("Follow", "Follow the front", "Следить за фронтом"),
        ("FrameCap", "Frame rate limit", "Предел частоты кадров"),
        ("VSync", "Vertical sync", "Вертикальная синхронизация"),
    ];

    // The interface size, in the left half between the language and the reset.
    private static readonly (string Word, string Eng, string Rus) ScaleRow = ("Scale", "Interface size", "Размер интерфейса");
    // In the left half, clear of the frame's border, its stepper drawn closer so it ends before the right column.
    private static readonly Vector2 ScaleRowAt = new(-670, -25);
    private const float ScaleStepperAt = 400;

    private static bool IsStepper(string word) => word is "Music" or "Effects" or "Scale";

    private static bool IsToggle(string word) => word is "Mute" or "Fullscreen" or "FocusPause" or "Shake" or "Follow" or "VSync";

    // The rows' pitch and the height of their buttons: ten rows fit the frame's right half.
    private const float RowPitch = 58, RowHeight = 52;

    private readonly Dictionary<string, (Label Caption, Label Value)> _rows = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Image> _toggles = new(StringComparer.Ordinal);
    private Sprite? _lit, _unlit;

    /// <summary>The menu whose settings panel this is; set by the scene.</summary>
    public Menu sc_menu = null!;

    /// <summary>The "are you sure" box in front of "Restore"; set by the scene.</summary>
    public GameObject? RestoreConfirm { get; set; }

    /// <summary>Its question and answers, re-captioned with the language.</summary>
    public Label? RestoreQuestion { get; set; }
    public Label? RestoreYes { get; set; }
    public Label? RestoreNo { get; set; }

    /// <summary>"RestoreAsk": the question in front of the reset.</summary>
    public void ask_restore() => RestoreConfirm?.SetActive(true);

    /// <summary>"RestoreCancel", and leaving the settings: the question goes.</summary>
    public void cancel_restore() => RestoreConfirm?.SetActive(false);

    /// <summary>"Restore": the whole profile goes and the menu starts again as at a first start.</summary>
    public void restore()
    {
        Profile.Restore();
        Engine.Time.TimeScale = 1;
        Engine.Scenes.Reload();
    }

    /// <summary>"LangLeft" and "LangRight": the other of the two languages, remembered, and every caption again.</summary>
    public void switch_lang()
    {
        var current = Profile.StoredLang ?? Statics.lang;
        var next = current switch
        {
            "Eng" => "Rus",
            "Rus" => "Eng",
            _ => current,
        };
        Profile.SetLang(next);
        sc_menu.lang();
    }

    /// <summary>Builds the rows on the right half of the settings frame.</summary>
    public static SettingsPanel Build(GameObject frame)
    {
        var assets = frame.Engine.Assets;
        var panel = frame.AddComponent<SettingsPanel>();
        panel._lit = assets.Load(UiPaths.ButtonGreen);
        panel._unlit = assets.Load(UiPaths.Button);
        var y = 215f;
        foreach (var (word, eng, _) in Rows)
        {
            panel.AddRow(frame, word, eng, 0, y);
            y -= RowPitch;
        }
        panel.AddRow(frame, ScaleRow.Word, ScaleRow.Eng, ScaleRowAt.X, ScaleRowAt.Y, ScaleStepperAt);
        panel.Refresh();
        return panel;
    }

    // A row: its caption, then its control, from x, the left edge of its column; a stepper's minus stands at stepper.
    private void AddRow(GameObject frame, string word, string eng, float x, float y, float stepper = 460)
    {
        var assets = frame.Engine.Assets;
        var row = Node(frame, "Row" + word, x, y);
        var captionWidth = stepper - 40;
        var caption = Label(row, "Caption", captionWidth / 2, 0, captionWidth, 70, eng, 30, TextAlign.MiddleLeft, Palette.Text);
        Label value;
        if (IsStepper(word))
        {
            Button(row, word + "Down", stepper, 0, RowHeight, RowHeight, "\u2212", 34, assets.Load(UiPaths.Round), () => btn(word + "Down"));
            var box = Image(row, "Box", stepper + 100, 0, 110, RowHeight - 4, assets.Load(UiPaths.Box)).GameObject;
            value = Label(box, "Value", 0, 0, 100, RowHeight - 10, "", 32, color: Palette.TextGold);
            Button(row, word + "Up", stepper + 200, 0, RowHeight, RowHeight, "+", 34, assets.Load(UiPaths.Round), () => btn(word + "Up"));
        }
        else
        {
            var b = Button(row, word, 560, 0, 276, RowHeight, "", 30, assets.Load(UiPaths.Button), () => btn(word));
            value = Caption(b);
            if (IsToggle(word)) _toggles[word] = b.GetComponent<Image>()!;
        }
        _rows[word] = (caption, value);
    }

    /// <summary>The panel's commands: volume steps and the toggles.</summary>
    public void btn(string word)
    {
        var s = Engine.Settings;
        switch (word)
        {
            case "MusicDown": s.MusicVolume -= VolumeStep; break;
            case "MusicUp": s.MusicVolume += VolumeStep; break;
            case "EffectsDown": s.EffectsVolume -= VolumeStep; break;
            case "EffectsUp": s.EffectsVolume += VolumeStep; break;
            case "Mute": SoundDesk.ToggleMute(Engine); return;
            // The window host sees the request, switches and remembers it.
            case "Fullscreen": Engine.Screen.Fullscreen = !Engine.Screen.Fullscreen; return;
            case "FocusPause": s.PauseOnFocusLoss = !s.PauseOnFocusLoss; return;
            case "BattleSpeed": s.BattleSpeed = s.BattleSpeed == 2 ? 1 : 2; return;
            case "Shake": s.CameraShake = !s.CameraShake; return;
            case "Follow": s.FollowFront = !s.FollowFront; return;
            // The window host applies both at its next frame.
            // The panels and the battle's controls take the new size at their next step.
            case "ScaleDown": s.UiScale -= Settings.UiScaleStep; return;
            case "ScaleUp": s.UiScale += Settings.UiScaleStep; return;
            case "FrameCap": s.FrameCap = NextFrameCap(s.FrameCap); return;
            case "VSync": s.VSync = !s.VSync; return;
            default: return;
        }
        SoundDesk.ApplySettings(Engine);
    }

    // The rows follow the settings however they change (the M key, F11, a language switch).
    protected override void Update() => Refresh();

    private void Refresh()
    {
        var s = Engine.Settings;
        var rus = Statics.lang == "Rus";
        string OnOff(bool on) => on ? (rus ? "Вкл" : "On") : (rus ? "Выкл" : "Off");
        foreach (var (word, eng, ru) in Rows.Append(ScaleRow))
        {
            if (!_rows.TryGetValue(word, out var r)) continue;
            Set(r.Caption, rus ? ru : eng);
            Set(r.Value, word switch
            {
                "Music" => s.MusicVolume + "%",
                "Effects" => s.EffectsVolume + "%",
                "Mute" => OnOff(!Engine.Audio.Muted),
                "Fullscreen" => OnOff(Engine.Screen.Fullscreen),
                "FocusPause" => OnOff(s.PauseOnFocusLoss),
                "Shake" => OnOff(s.CameraShake),
                "Follow" => OnOff(s.FollowFront),
                "FrameCap" => s.FrameCap > 0 ? s.FrameCap.ToString(CultureInfo.InvariantCulture) : rus ? "Как у экрана" : "Display rate",
                "VSync" => OnOff(s.VSync),
                "Scale" => s.UiScale + "%",
                _ => "x" + s.BattleSpeed,
            });
            if (_toggles.TryGetValue(word, out var face)) Light(face, r.Value.Text == OnOff(true));
        }
    }

    // A toggle that is on is lit green; one that is off is the plain face, dimmed.
    private void Light(Image face, bool on)
    {
        var sprite = on ? _lit : _unlit;
        var color = on ? Color.White : new Color(0.62f, 0.62f, 0.66f);
        if (face.Sprite != sprite)
        {
            face.Sprite = sprite;
            if (face.GetComponent<Button>() is { } b) b.NormalSprite = sprite;
        }
        if (face.Color != color) face.Color = color;
    }

    /// <summary>The cap after this one: 60, 120, the display's rate, then 60 again.</summary>
    public static int NextFrameCap(int cap)
    {
        var caps = Settings.FrameCaps;
        var i = 0;
        while (i < caps.Count && caps[i] != cap) i++;
        return caps[(i + 1) % caps.Count];
    }

    private static void Set(Label l, string text)
    {
        if (l.Text != text) l.Text = text;
    }
}
