// The battle controller: its fields, the setup from the level grid and the factories of every battle object.

namespace Tallyfray.Game.Battle;

/// <summary>
/// The battle scene's controller: setup from the level grid, the factories that make every battle object,
/// the match loop with its end and rewards, survival rounds and the camera. Fields are in the game
/// design's declaration order: scene references first (set by the scene builder), then the battle state.
/// </summary>
public sealed partial class Games : Behaviour
{
    // ---- scene references and templates ------------------------------------------------------
    /// <summary>The control panel on the same object; set by the scene.</summary>
    public Buttons? sc_buttons;
    /// <summary>Template of a unit, carrying a Characters; set by the scene.</summary>
    public GameObject p_character = null!;
    /// <summary>Template of a structure (tower or deposit), carrying an Objects; set by the scene.</summary>
    public GameObject p_objects = null!;
    /// <summary>Template of a floating number, carrying a Texts; set by the scene.</summary>
    public GameObject p_texts = null!;
    /// <summary>Template of a projectile, carrying a Bullets; set by the scene.</summary>
    public GameObject p_bullets = null!;
    /// <summary>Template of an effect, carrying an Effects; set by the scene.</summary>
    public GameObject p_effects = null!;
    /// <summary>The end and pause panels; shown by the match loop and the pause.</summary>
    public GameObject go_menu = null!;
    /// <summary>The in-battle controls, hidden at the match's end and under the pause.</summary>
    public GameObject go_gameplay = null!;
    /// <summary>The world camera; child 0 of its object carries the background; moved by the match loop.</summary>
    public Camera cam = null!;
    /// <summary>The UI camera the panels are drawn with.</summary>
    public Camera cam_ui = null!;
    /// <summary>The lower background layer, shifted for parallax.</summary>
    public Transform tr_back_down = null!;
    /// <summary>The upper background layer, shifted for parallax.</summary>
    public Transform tr_back_up = null!;
    /// <summary>Parent of the structures.</summary>
    public Transform tr_objects = null!;
    /// <summary>Parent of the units.</summary>
    public Transform tr_characters = null!;
    /// <summary>Parent of the floating numbers.</summary>
    public Transform tr_texts = null!;
    /// <summary>Parent of the projectiles.</summary>
    public Transform tr_bullets = null!;
    /// <summary>Parent of the effects.</summary>
    public Transform tr_effects = null!;
    /// <summary>The player's gold in battle; written every frame by the control panel.</summary>
    public Label t_money = null!;
    /// <summary>The player's army count over its cap; written by the control panel.</summary>
    public Label t_character_number = null!;
    /// <summary>The match clock, or the survival round and its clock; written by the match loop.</summary>
    public Label t_timer = null!;
    /// <summary>The victory panel's title; written by lang.</summary>
    public Label t_victory = null!;
    /// <summary>The defeat panel's title; written by lang.</summary>
    public Label t_losing = null!;
    /// <summary>The victory panel's next-battle caption; written by lang.</summary>
    public Label t_restart = null!;
    /// <summary>The defeat panel's next-battle caption; written by lang.</summary>
    public Label t_next_battle = null!;
    /// <summary>The victory panel's menu caption; written by lang.</summary>
    public Label t_menu = null!;
    /// <summary>The defeat panel's menu caption; written by lang.</summary>
    public Label t_menu_2 = null!;
    /// <summary>The survival end panel's title; written by lang.</summary>
    public Label t_surv = null!;
    /// <summary>The survival end panel's restart caption; written by lang.</summary>
    public Label t_surv_restart = null!;
    /// <summary>The survival end panel's menu caption; written by lang.</summary>
    public Label t_surv_menu = null!;
    /// <summary>The pause panel's title; written by lang.</summary>
    public Label t_pause = null!;
    /// <summary>The pause panel's surrender caption; written by lang.</summary>
    public Label t_menu_3 = null!;
    /// <summary>The pause panel's resume caption; written by lang.</summary>
    public Label t_resume = null!;
    /// <summary>The loading cover during setup, and the cover when a campaign's clock runs out.</summary>
    public Image i_load = null!;

    // ---- battle state -----------------------------------------------------------------------------
    /// <summary>The player's tower, set when placed; empty when the level has none.</summary>
    public GameObject? go_tower;
    /// <summary>The enemy's tower, set when placed; empty when the level has none (survival).</summary>
    public GameObject? go_tower_e;
    /// <summary>The unit the player steers, or empty; set by v_hero.</summary>
    public GameObject? go_hero;
    /// <summary>The player's battle gold; paid by training, earned by miners.</summary>
    public int n_money;
    /// <summary>The enemy's battle gold; spent by the enemy AI.</summary>
    public int n_money_e;
    /// <summary>The player's army count: the sum of its counted units' weights; kept by spawn and death.</summary>
    public int n_character_number;
    /// <summary>The player's unit cap, from the level grid.</summary>
    public int n_character_number_max;
    /// <summary>The enemy's army count: the sum of its counted units' weights; kept by spawn and death.</summary>
    public int n_character_number_e;
    /// <summary>The enemy's unit cap, from the level grid.</summary>
    public int n_character_number_max_e;
    /// <summary>Living enemy miners; kept by spawn and death.</summary>
    public int n_character_number_e_pick;
    /// <summary>The survival round, 0 before the first wave; raised by the match loop.</summary>
    public int n_raund;
    /// <summary>The battle is paused; set by the pause commands.</summary>
    public bool b_pause;
    /// <summary>Setup is done and the battle runs; set when the load timer runs out.</summary>
    public bool b_load_end;
    /// <summary>"" while the match runs; "Victory", "Losing" or "Timer" once it ends.</summary>
    public string str_end_game = "";
    /// <summary>The player's army attacks; set by the stance commands.</summary>
    public bool b_atack;
    /// <summary>The player's army defends; set by the stance commands.</summary>
    public bool b_defanc;
    /// <summary>The player's army shelters in the tower; set by the stance commands.</summary>
    public bool b_shelter;
    /// <summary>The enemy's army attacks; set by the enemy AI.</summary>
    public bool b_atack_e;
    /// <summary>The enemy's army defends; set by the enemy AI.</summary>
    public bool b_defanc_e;
    /// <summary>The enemy's army shelters; set by the enemy AI.</summary>
    public bool b_shelter_e;
    /// <summary>The gold deposits, in placement order.</summary>
    public List<GameObject> l_go_gold = new();
    /// <summary>The battle speed factor, 1 or 2; set by "Speed".</summary>
    public float game_speed = 1f;
    /// <summary>The free camera's target; set by scrolling, the drag and the map strip.</summary>
    public Vector3 v3_new_cam_pos;
    /// <summary>The free camera's scroll direction, -1, 0 or 1; set by the scroll buttons.</summary>
    public float cam_dist;
    /// <summary>A formation sort of the player's side is running.</summary>
    public bool b_sorting_on;
    /// <summary>A formation sort of the enemy's side is running.</summary>
    public bool b_sorting_on_e;
    /// <summary>The player's living units; kept by spawn and death.</summary>
    public List<GameObject> l_go_characters = new();
    /// <summary>The enemy's living units; kept by spawn and death.</summary>
    public List<GameObject> l_go_characters_e = new();
    /// <summary>The four castle archers of the player's tower; added at spawn, shown by the castle defence.</summary>
    public List<GameObject> l_n_characters_baze = new();
    /// <summary>The four castle archers of the enemy's tower; added at spawn, shown by the castle defence.</summary>
    public List<GameObject> l_n_characters_baze_e = new();
    /// <summary>The unit kind rows the enemy may train.</summary>
    public List<int> l_go_spawn_e = new();
    /// <summary>The booster buttons whose booster is running.</summary>
    public List<GameObject> l_go_bust = new();
    /// <summary>The running booster buttons of the arrow rain, counted per volley.</summary>
    public List<GameObject> l_go_bust_3_use = new();
    /// <summary>Seconds left of each running booster, beside l_go_bust.</summary>
    public List<float> l_t_bust = new();
    /// <summary>The key of each running booster, beside l_go_bust.</summary>
    public List<string> l_str_bust = new();
    /// <summary>The end-of-match countdown, seconds; set when a tower falls or on surrender.</summary>
    public float t_end;
    /// <summary>Half the playable field's width, world units.</summary>
    public float map_max_size;
    /// <summary>The camera's follow speed behind the hero.</summary>
    public float speed_cam_hero = 7.5f;
    /// <summary>The free camera's scroll speed, world units per second.</summary>
    public float speed_cam_pos = 15f;
    /// <summary>How far the camera may go from the field's middle, world units.</summary>
    public float cam_max_dist = 13.5f;
    /// <summary>The background layers' greatest parallax shift.</summary>
    public float paralax_effect_max = 0.5f;
    /// <summary>The background layers' starting x.</summary>
    public float paralax_start_pos;
    /// <summary>The load timer, seconds; the battle starts when it runs out.</summary>
    public float t_load;
    /// <summary>The match or round clock, seconds.</summary>
    public float t_timer_game;
    /// <summary>Seconds to the enemy AI's next decision.</summary>
    public float t_ai = 5f;
    /// <summary>The enemy AI's period between decisions, seconds.</summary>
    public float t_ai_max = 5f;

    // ---- helpers of this implementation ---------------------------------------------------------

    /// <summary>The enemy's level of every upgrade (0 to 3), from its stage: its units and tower wear it.</summary>
    public int n_gear_e;

    /// <summary>The campaign stage being played (1 and up); 0 in survival.</summary>
    public int n_stage;

    /// <summary>What the stage brings: the enemy's extra gold and cap, its pace and gear, its way of fighting.</summary>
    public Stage StageInfo { get; private set; }

    /// <summary>The victory panel's line for a stage's first-win bonus; hidden on a later win.</summary>
    public Label? t_stage_bonus;

    /// <summary>The background chosen at load (after "Random" is drawn).</summary>
    public string BackgroundName { get; private set; } = "";

    // One template a kind, made from p_character on the kind's first spawn (see Games.Templates.cs).
    private readonly Dictionary<string, GameObject> _kindTemplates = new();
    private GameObject? _kindTemplatesOf;
    private GameObject? _kindHolder;

    /// <summary>Controller creation: runs once, before the first frame of the scene.</summary>
    protected override void Awake()
    {
        map_max_size = 16;
        i_load.GameObject.SetActive(true);

        var settings = Statics.str_l_level[Statics.n_level][LevelRow.Settings];
        n_money = int.Parse(settings[SettingsColumn.Money], CultureInfo.InvariantCulture);
        n_money_e = int.Parse(settings[SettingsColumn.MoneyEnemy], CultureInfo.InvariantCulture);
        n_character_number_max = int.Parse(settings[SettingsColumn.UnitCap], CultureInfo.InvariantCulture);
        n_character_number_max_e = int.Parse(settings[SettingsColumn.UnitCapEnemy], CultureInfo.InvariantCulture);
        t_timer_game = float.Parse(settings[SettingsColumn.Clock], CultureInfo.InvariantCulture);

        t_money.Text = NumberText.Of(n_money);
        t_character_number.Text = NumberText.Of(n_character_number, n_character_number_max);

        var p = cam.Transform.Position;
        cam.Transform.Position = new Vector3(-cam_max_dist, p.Y, p.Z);
        paralax_start_pos = cam.Transform.Position.X - cam.Transform.Position.X;

        if (Statics.n_gamemode == GameMode.Campaign)
        {
            n_stage = Stages.Next;
            StageInfo = Stages.Of(n_stage);
            n_money_e += StageInfo.ExtraGold;
            n_character_number_max_e += StageInfo.ExtraCap;
            t_ai = t_ai_max = StageInfo.AiPeriod;
            n_gear_e = StageInfo.Gear;
        }

        switch (Statics.n_gamemode)
        {
            case GameMode.Campaign:
                b_defanc_e = true;
                if (t_timer_game > 0) t_timer.Text = "\n" + t_timer_game.ToString(CultureInfo.InvariantCulture);
                break;
            case GameMode.BasicSurvival:
            case GameMode.HardSurvival:
                b_atack_e = true;
                t_timer.Text = "(" + n_raund + ")\n" + (int)t_timer_game;
                break;
        }

        var roster = settings[SettingsColumn.EnemyRoster];
        foreach (var kind in EnemyKindOrder)
            if (roster.Contains(kind, StringComparison.Ordinal)) l_go_spawn_e.Add(ArmyRow(kind));

        lang_texts();
        load_level();
    }

    /// <summary>
    /// Fixes the order of l_go_spawn_e and also limits it: a kind absent from this list, such as
    /// halk, is not picked up from a roster.
    /// </summary>
    private static readonly string[] EnemyKindOrder = ["pick", "sword", "archer", "helmet", "hat", "club", "catapult"];

    /// <summary>Row of a kind key in the unit kind table, or -1.</summary>
    public static int ArmyRow(string kind)
    {
        // The comparison is exact, case included, and the first matching row wins.
        for (var i = 0; i < Statics.str_l_army.Length; i++)
            if (Statics.str_l_army[i][0] == kind) return i;
        return -1;
    }

    /// <summary>The battle's texts in the chosen language; any other language leaves the scene's own.</summary>
    public void lang_texts()
    {
        int col;
        if (Statics.lang == "Eng") col = 0;
        else if (Statics.lang == "Rus") col = 1;
        else return;
        // The label is null for a panel button that is missing or has no caption, so such entries
        // are skipped and the rest still get their text.
        foreach (var (label, eng, rus) in LabelTexts())
            if (label is not null) label.Text = col == 0 ? eng : rus;
    }

    /// <summary>
    /// An iterator, so the labels are looked up while lang_texts walks it; each call sees the scene
    /// as it is then.
    /// </summary>
    private IEnumerable<(Label? Label, string Eng, string Rus)> LabelTexts()
    {
        yield return (t_victory, "Victory!", "Победа!");
        yield return (t_losing, "Losing", "Поражение");
        yield return (t_restart, "Next battle", "Следующая битва");
        yield return (t_next_battle, "Next battle", "Следующая битва");
        yield return (t_menu, "Menu", "Меню");
        yield return (t_menu_2, "Menu", "Меню");
        yield return (t_pause, "Pause", "Пауза");
        yield return (t_menu_3, "Surrender", "Сдаться");
        yield return (t_resume, "Resume", "Продолжить");
        yield return (t_surv, "Survival is over", "Выживание окончено");
        yield return (t_surv_restart, "Restart", "Рестарт");
        yield return (t_surv_menu, "Menu", "Меню");
        yield return (ButtonLabel(sc_buttons?.btn_main), "Pause", "Пауза");
        // The "х" of "Скорость х2" is the Cyrillic letter.
        yield return (ButtonLabel(sc_buttons?.btn_speed), "Speed x2", "Скорость \u04452");
    }

    /// <summary>
    /// The child count is checked before GetChild, so a button without a caption child yields null,
    /// as does one whose caption has no Label.
    /// </summary>
    private static Label? ButtonLabel(Button? b) =>
        b.Exists() && b.Transform.ChildCount > UiKit.CaptionSlot ? b.Transform.GetChild(UiKit.CaptionSlot).GameObject.GetComponent<Label>() : null;

    /// <summary>Background, structures and formation rows of the level grid.</summary>
    public void load_level()
    {
        var grid = Statics.str_l_level[Statics.n_level];
        var name = grid[LevelRow.Settings][SettingsColumn.Background];
        if (Statics.n_gamemode == GameMode.Campaign && StageInfo.Landscape is { } landscape) name = landscape;
        if (name == "Random")
        {
            name = Engine.Random.Range(0, 3) switch
            {
                0 => "Japan_new",
                1 => "Forest",
                _ => "Inferno",
            };
        }
        var assets = Engine.Assets;
        SetSprite(cam.Transform.GetChild(CameraSlot.Background).GameObject, assets.Load("Sprites/Levels/" + name + "/Background"));
        SetSprite(tr_back_down.GameObject, assets.Load("Sprites/Levels/" + name + "/Down"));
        SetSprite(tr_back_up.GameObject, assets.Load("Sprites/Levels/" + name + "/Up"));
        BackgroundName = name;

        if (grid.Length > LevelRow.FirstStructure)
        {
            for (var r = LevelRow.FirstStructure; r < grid.Length; r++)
            {
                var row = grid[r];
                var pos = new Vector3(
                    float.Parse(row[StructureColumn.X], CultureInfo.InvariantCulture),
                    float.Parse(row[StructureColumn.Y], CultureInfo.InvariantCulture), 0);
                spawn(row[StructureColumn.Name], pos, row[StructureColumn.Friend], row[StructureColumn.Logic],
                    int.Parse(row[StructureColumn.SortingOrder], CultureInfo.InvariantCulture),
                    int.Parse(row[StructureColumn.Amount], CultureInfo.InvariantCulture));
            }
        }

        var count = n_character_number_max + (Statics.n_gamemode == GameMode.Campaign ? n_character_number_max_e : 0);
        var friendRows = tr_characters.GetChild(CharactersSlot.Friend).GetChild(CharactersSlot.Rows);
        var enemyRows = tr_characters.GetChild(CharactersSlot.Enemy).GetChild(CharactersSlot.Rows);
        for (var i = 0; i < count; i++)
        {
            var row = new GameObject(Engine, "Row_" + i);
            if (i < n_character_number_max)
            {
                row.Transform.Position = new Vector3(i - 9, i, 0);
                row.Transform.SetParent(friendRows, worldPositionStays: true);
            }
            else
            {
                var d = i - n_character_number_max;
                row.Transform.Position = new Vector3(9 - d, d, 0);
                row.Transform.SetParent(enemyRows, worldPositionStays: true);
            }
            if (i == count - 1) t_load = 0.05f;
        }
    }

    private static void SetSprite(GameObject go, Sprite? sprite)
    {
        // An object without a SpriteRenderer is left alone, so a scene lacking one of the backdrop
        // layers' renderers still loads.
        if (go.GetComponent<SpriteRenderer>() is { } r) r.Sprite = sprite;
    }

    // ---- factories --------------------------------------------------------------------------------

    /// <summary>The unit factory: the unit places, counts and dresses itself when it starts.</summary>
    public GameObject spawn(string str, bool b_friend, int height, string str_tip_logic, GameObject? go_baze, GameObject? go_called)
    {
        // The unit is made at the origin and only handed its data here. The fields below must be
        // filled before its own start reads them.
        var go = Engine.Instantiate(TemplateFor(str), Vector3.Zero, Quaternion.Identity);
        go.Name = UnitName(str, b_friend);
        if (go.GetComponent<Characters>() is { } c)
        {
            c.sc_games = this;
            c.str_name = str;
            c.b_friend = b_friend;
            c.height = height;
            c.str_tip_logic = str_tip_logic;
            // A null tower or caller leaves the template's own value. The structure factory passes
            // the tower here for its four archers; the boosters pass null for both.
            if (go_baze.Exists()) c.go_archer_tower = go_baze;
            if (go_called.Exists()) c.go_called_boss = go_called;
        }
        return go;
    }

    // Units come several a second; each kind and side has one name, made once.
    private readonly Dictionary<(string, bool), string> _unitNames = new();

    private string UnitName(string str, bool b_friend)
    {
        // The key holds both kind and side, as the name does: ("pick", true) gives
        // "pick_True_spawn". Structures differ, since they carry the side as written in the level,
        // such as "tower_true_spawn".
        if (!_unitNames.TryGetValue((str, b_friend), out var name))
            _unitNames[(str, b_friend)] = name = str + "_" + (b_friend ? "True" : "False") + "_spawn";
        return name;
    }

    /// <summary>The structure factory, called only while loading the level.</summary>
    public GameObject spawn(string str, Vector3 v3_pos, string str_friend, string str_logic, int sorting_order, int num)
    {
        var z = v3_pos.Z;
        if (v3_pos.Y <= -4) z = -5;
        else if (z == 0) z = 1;
        var go = Engine.Instantiate(p_objects, new Vector3(v3_pos.X, v3_pos.Y, z), Quaternion.Identity, tr_objects);
        go.Name = str + "_" + str_friend + "_spawn";
        var sr = go.GetComponent<SpriteRenderer>()!;
        sr.Sprite = Engine.Assets.Load("Sprites/Objects/" + str);
        sr.SortingOrder = sorting_order;
        var obj = go.GetComponent<Objects>();
        if (str_logic == "true" && obj is not null)
        {
            obj.sc_games = this;
            obj.str_name = str;
            if (str_friend == "true") obj.b_friend = true;
            else if (str_friend == "false") obj.b_friend = false;
        }
        else if (str_logic == "false" && obj is not null)
        {
            Engine.Destroy(obj);
            obj = null;
        }
        if (str_friend == "false") sr.FlipX = true;
        if (num >= 1 && obj is not null) obj.num = num;
        // A tower stands as tall as its side's tower-size level makes it.
        if (str is "tower" or "tower_2" && obj is not null && obj.num >= 1 && str_friend is "true" or "false")
            obj.num = Upgrades.Whole(obj.num, TowerGains(str_friend == "true").Tower);

        if (str is "tower" or "tower_2")
        {
            var bar = go.Transform.GetChild(StructureSlot.Bar).GameObject.GetComponent<SpriteRenderer>();
            var archer = Statics.str_l_army[KindRow.Archer];
            if (str_friend == "true")
            {
                if (bar is not null) bar.Color = Palette_Friend;
                go_tower = go;
                for (var i = 0; i < 4; i++)
                    spawn(archer[ArmyColumn.Key], true, int.Parse(archer[ArmyColumn.Height], CultureInfo.InvariantCulture), archer[ArmyColumn.Tags], go_tower, null);
            }
            else if (str_friend == "false")
            {
                if (bar is not null) bar.Color = Palette_Enemy;
                go_tower_e = go;
                for (var i = 0; i < 4; i++)
                    spawn(archer[ArmyColumn.Key], false, int.Parse(archer[ArmyColumn.Height], CultureInfo.InvariantCulture), archer[ArmyColumn.Tags], go_tower_e, null);
            }
            spawn(str + "_visor", new Vector3(v3_pos.X, v3_pos.Y, -0.3f), str_friend, "false", sorting_order + 1, 0);
        }
        if (str is "gold" or "gold_2")
        {
            l_go_gold.Add(go);
            go.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        }
        return go;
    }

    /// <summary>What a side's tower upgrades add: the player's from the profile, the enemy's from its stage.</summary>
    public Gains TowerGains(bool friend) =>
        Upgrades.Of(TowerRow, friend ? Upgrades.PlayerLevels(TowerRow) : Upgrades.UniformLevels(TowerRow, n_gear_e));

    private const int TowerRow = 7;

    private static readonly Color Palette_Friend = Color.Green;
    private static readonly Color Palette_Enemy = Color.Red;

    /// <summary>The floating-text factory: a text that rises from its anchor and fades.</summary>
    public GameObject spawn(string str, GameObject go, int tip)
    {
        // The text starts 1.4 above the anchor's position at this moment; the anchor itself is
        // handed to the Texts component as well.
        var at = go.Transform.Position;
        var t = Engine.Instantiate(p_texts, new Vector3(at.X, at.Y + 1.4f, 0), Quaternion.Identity, tr_texts);
        if (t.GetComponent<TextMesh>() is { } tm)
        {
            tm.SortingOrder = 200;
            tm.Text = str;
        }
        if (t.GetComponent<Texts>() is { } texts)
        {
            texts.sc_games = this;
            texts.go = go;
            texts.tip = tip;
        }
        return t;
    }

    /// <summary>The projectile factory; the projectile's own component decides its flight.</summary>
    public GameObject spawn(GameObject go_is, GameObject? go, int tip)
    {
        // The flight starts at go_is, which need not be a shooter: the arrow booster passes the
        // enemy unit itself and null as go.
        var at = go_is.Transform.Position;
        var b = Engine.Instantiate(p_bullets, new Vector3(at.X, at.Y, 0), Quaternion.Identity, tr_bullets);
        if (b.GetComponent<Bullets>() is { } bullets)
        {
            bullets.sc_games = this;
            bullets.go_is = go_is;
            bullets.go = go;
            bullets.tip = tip;
        }
        return b;
    }

    /// <summary>The effect factory.</summary>
    public GameObject spawn(int tip, float x, float y)
    {
        // Depth is fixed at -8, so callers choose only the spot in the plane.
        var e = Engine.Instantiate(p_effects, new Vector3(x, y, -8), Quaternion.Identity, tr_effects);
        if (e.GetComponent<Effects>() is { } fx)
        {
            fx.sc_games = this;
            fx.tip = tip;
        }
        return e;
    }

    /// <summary>What a blast costs each unit it throws.</summary>
    public const int BlastDamage = 5;

    /// <summary>A blast: throws every unit of the other side within 2 and costs it <see cref="BlastDamage"/> health.</summary>
    public void explosion(Vector2 v2_pos, bool b_f)
    {
        Engine.Audio.PlayAt("blast", new Vector3(v2_pos, 0), 0.8f);
        var list = b_f ? l_go_characters_e : l_go_characters;
        // The units it kills leave the list as they fall, so the blast walks a copy of it: the list kept for
        // that, unless a blast goes off inside another.
        var units = _blastUnits.Count == 0 ? _blastUnits : new List<GameObject>(list.Count);
        units.AddRange(list);
        try
        {
            foreach (var go in units) Blast(go, v2_pos);
        }
        finally
        {
            units.Clear();
        }
    }

    private readonly List<GameObject> _blastUnits = new();

    private void Blast(GameObject go, Vector2 v2_pos)
    {
        if (!go.Exists()) return;
        var c = go.GetComponent<Characters>();
        if (c is null) return;
        var p = go.Transform.Position;
        if (Vector2.Distance(new Vector2(p.X, p.Y), v2_pos) > 2) return;
        if (c.str_name is "catapult" or "club" or "halk") return;
        if (c.t_explosion_character != 0) return;
        c.str_anim = "Explosion";
        c.t_explosion_character = 1.75f;
        c.hit(GameObject, false);
    }

    /// <summary>Makes a unit the hero (showing its kind's hero panel) or releases it.</summary>
    public void v_hero(GameObject go, bool b_hero)
    {
        var c = go.GetComponent<Characters>();
        var control = sc_buttons?.t_control;
        if (b_hero)
        {
            go_hero = go;
            if (control.Exists()) control.GameObject.SetActive(true);
            // The panel list is fetched only if the control has that child; otherwise count is 0,
            // the loop is skipped and the unit still becomes the hero.
            var panels = control.Exists() && control.ChildCount > ControlSlot.HeroPanels ? control.GetChild(ControlSlot.HeroPanels) : null;
            var count = panels?.ChildCount ?? 0;
            for (var i = 0; i < count; i++)
            {
                var panel = panels!.GetChild(i);
                // Panels are matched by name to the unit's kind, so renaming a panel in the scene
                // would keep it from opening.
                if (c is not null && panel.Name == c.str_name)
                {
                    panel.GameObject.SetActive(true);
                    c.droping_all();
                    return;
                }
            }
            // Reached when the kind has no panel of its own; droping_all is still called, as on
            // the other ways out of this method.
            c?.droping_all();
            return;
        }
        if (control.Exists())
        {
            control.GameObject.SetActive(false);
            // All the panels are hidden, not just this unit's, so the next hero starts with none
            // open.
            if (control.ChildCount > ControlSlot.HeroPanels)
                foreach (var panel in control.GetChild(ControlSlot.HeroPanels).Children) panel.GameObject.SetActive(false);
        }
        // Releasing a unit that is not the current hero leaves go_hero untouched.
        if (go_hero == go) go_hero = null;
        c?.droping_all();
    }
}
