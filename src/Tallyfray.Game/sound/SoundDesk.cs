namespace Tallyfray.Game.Sound;

/// <summary>
/// Sits in every scene: M mutes anywhere, each scene gets its music, buttons click, and a battle's end
/// sounds its stinger when the match is decided and the reward chime when the panel pays out.
/// </summary>
public sealed class SoundDesk : Behaviour
{
    public const string ObjectName = "SoundDesk";

    private Games? _games;
    private string _end = "";
    private bool _paid;
    private bool _menu;
    private string _clicked = "";
    private bool _keySpent, _gained;

    /// <summary>Sets the engine's sound up for the game: the bank, the player's volumes, a desk in each scene.</summary>
    public static void Install(Engine engine)
    {
        SoundBank.Register(engine.Audio);
        ApplySettings(engine);
        engine.Scenes.Loaded += scene => Attach(engine, scene);
        engine.Ui.Clicked += b =>
        {
            // Orders and boosters answer with their own sound.
            var n = b.GameObject.Name;
            if (!n.StartsWith(BattleWord.ArmyPrefix, StringComparison.Ordinal) && !n.StartsWith(BattleWord.BustPrefix, StringComparison.Ordinal)) Sfx.Ui(engine, "click", 0.8f);
        };
        engine.Ui.Hovered += _ => Sfx.Ui(engine, "hover", 0.6f);
    }

    /// <summary>The settings' volumes and mute into the engine's sound.</summary>
    public static void ApplySettings(Engine engine)
    {
        var s = engine.Settings;
        engine.Audio.MusicVolume = s.MusicVolume / 100f;
        engine.Audio.EffectsVolume = s.EffectsVolume / 100f;
        engine.Audio.Muted = s.Muted;
    }

    /// <summary>Mute on or off, remembered in the settings.</summary>
    public static void ToggleMute(Engine engine)
    {
        engine.Settings.Muted = !engine.Audio.Muted;
        engine.Audio.Muted = engine.Settings.Muted;
    }

    private static void Attach(Engine engine, string scene)
    {
        var go = new GameObject(engine, ObjectName);
        go.AddComponent<SoundDesk>();
        engine.Audio.PlayMusic(scene switch
        {
            "Games" => "music_battle",
            "Menu" => "music_menu",
            _ => null,
        });
    }

    protected override void Start()
    {
        _games = Engine.FindObject("Games")?.GetComponent<Games>();
        _menu = Engine.Scenes.ActiveName == "Menu";
        Engine.Ui.Clicked += OnClicked;
        Data.Profile.Changed += OnProfileChanged;
    }

    protected override void OnDestroy()
    {
        Engine.Ui.Clicked -= OnClicked;
        Data.Profile.Changed -= OnProfileChanged;
    }

    private void OnClicked(Button b) => _clicked = b.GameObject.Name;

    // Heard at the next step, when the click that caused it is known.
    private void OnProfileChanged(Data.ProfileChange change)
    {
        _keySpent |= change.Spent(Data.Counter.Keys);
        _gained |= change.Gained(Data.Counter.Money) || change.Gained(Data.Counter.Shields);
    }

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.M)) ToggleMute(Engine);
        if (_menu) MenuSounds();
        var g = _games;
        if (g is null || !g.b_load_end) return;
        if (g.str_end_game != _end)
        {
            _end = g.str_end_game;
            if (_end == "Victory") Sfx.Ui(Engine, "victory");
            else if (_end != "") Sfx.Ui(Engine, "defeat");
        }
        if (!_paid && _end != "" && g.t_end <= 0 && g.go_menu.ActiveSelf)
        {
            _paid = true;
            Sfx.Ui(Engine, "reward");
        }
    }

    // The menu's payouts are heard by what they change: a key spent on the chest, gold or shields received.
    private void MenuSounds()
    {
        if (_keySpent && _clicked == MenuWord.OpenChest) Sfx.Ui(Engine, "chest_open");
        else if (_gained && _clicked != MenuWord.Restore) Sfx.Ui(Engine, "reward");
        (_keySpent, _gained) = (false, false);
    }
}
