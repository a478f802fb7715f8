using static Tallyfray.Game.Scenes.UiKit;

namespace Tallyfray.Game.Scenes;

/// <summary>
/// Builds the battle scene "Games": the controller with its parents, templates, cameras and the HUD,
/// end and pause panels at the child paths the battle code addresses.
/// </summary>
public static partial class GamesScene
{
    public const string Name = "Games";
    public const int BuildIndex = 1;

    // Destroyed projectiles and floating numbers kept for reuse: what a volley leaves at once.
    private const int VolleySpares = 256;

    private static readonly Color PanelColor = Palette.Ink.WithAlpha(0.92f);
    private static readonly Color DimColor = Color.Hex("#120b18").WithAlpha(0.6f);

    public static void Build(Engine engine)
    {
        // Built inactive so every reference is in place before the controller wakes.
        // Components wake, start and step in the order they are added here:
        //   1. Games: setup, then the match loop (clock, waves, castle defence, formation, enemy AI).
        //   2. Buttons: keys, pointer, production, boosters, labels; it runs the hero's panel (3) in its place.
        //   4. the battle's keys, then the pad and its focus ring, which press the control panel's buttons.
        //   5. the double-reward advert; then the looks (fight, panel, bars), which show what the steps above
        //      left, and the view's own moves (a falling tower, following the front).
        // Units, projectiles and effects made during the battle step after all of these.
        var root = new GameObject(engine, "Games");
        root.SetActive(false);
        var games = root.AddComponent<Games>();
        var buttons = root.AddComponent<Buttons>();
        // The hero's panel has no step of its own: the control panel's frame runs it in its place.
        buttons.sc_hero = root.AddComponent<HeroControl>();
        buttons.sc_hero.sc_buttons = buttons;
        var keys = root.AddComponent<BattleKeys>();
        keys.sc_games = games;
        keys.sc_buttons = buttons;
        var pad = root.AddComponent<BattlePad>();
        pad.sc_games = games;
        pad.sc_buttons = buttons;
        pad.focus = root.AddComponent<PadFocus>();
        pad.focus.Ring = engine.Assets.Load(FocusArt.FocusRing);
        games.sc_buttons = buttons;
        buttons.sc_games = games;
        var x2 = root.AddComponent<MobAdsSimple>();
        x2.sc_games = games;
        x2.sc_buttons = buttons;
        var look = root.AddComponent<FightLook>();
        look.sc_games = games;
        root.AddComponent<PanelLook>().sc_games = games;
        root.AddComponent<FightBars>().sc_games = games;
        root.AddComponent<FightCamera>().sc_games = games;
#if DEBUG
        root.AddComponent<DevSpawnKeys>().sc_games = games;
#endif

        BattleLayers.Setup(engine.Physics);
        BuildWorld(engine, games);
        BuildTemplates(engine, games);
        BuildUi(engine, games, buttons);

        root.SetActive(true);
    }

    private static void BuildWorld(Engine engine, Games games)
    {
        games.cam = WorldCamera(engine).Camera;

        games.tr_back_down = Layer(engine, "BackDown", new Vector3(0, 0, 90), -900);
        games.tr_back_up = Layer(engine, "BackUp", new Vector3(0, 0, 80), -800);

        games.tr_objects = new GameObject(engine, "Objects").Transform;
        var characters = new GameObject(engine, "Characters");
        foreach (var side in new[] { "Friend", "Enemy" })
        {
            var group = characters.AddChild(side);
            group.AddChild("All");
            group.AddChild("Rows");
        }
        games.tr_characters = characters.Transform;
        games.tr_texts = new GameObject(engine, "Texts").Transform;
        games.tr_bullets = new GameObject(engine, "Bullets").Transform;
        games.tr_effects = new GameObject(engine, "Effects").Transform;
    }

    private static Transform Layer(Engine engine, string name, Vector3 at, int order)
    {
        var go = new GameObject(engine, name);
        go.Transform.Position = at;
        go.AddComponent<SpriteRenderer>().SortingOrder = order;
        return go.Transform;
    }

    private static void BuildTemplates(Engine engine, Games games)
    {
        var assets = engine.Assets;
        assets.Register(BattleArt.StrengthBar, BattleArt.Bar);

        var objects = GameObject.CreateTemplate(engine, "p_objects");
        objects.AddComponent<SpriteRenderer>();
        objects.AddComponent<Objects>();
        var bar = objects.AddChild("Bar");
        bar.Transform.LocalPosition = new Vector3(-1.2f, 3.75f, -0.1f);
        var barRenderer = bar.AddComponent<SpriteRenderer>();
        barRenderer.Sprite = assets.Load(BattleArt.StrengthBar);
        barRenderer.SortingOrder = UnitFigure.OrderBar;
        // Its bed: a little farther, so it draws first at the bar's own order; the side's look is set by FightLook.
        var back = bar.AddChild("Back");
        back.Transform.LocalPosition = new Vector3(0, 0, 0.01f);
        back.AddComponent<SpriteRenderer>().SortingOrder = UnitFigure.OrderBar;
        back.AddComponent<BarBack>();
        bar.SetActive(false);
        games.p_objects = objects;

        var texts = GameObject.CreateTemplate(engine, "p_texts");
        var tm = texts.AddComponent<TextMesh>();
        tm.FontSize = 0.45f;
        tm.Color = Color.Hex("#ffd84a");
        tm.OutlineWidth = 0.035f;
        texts.AddComponent<Texts>().tm = tm;
        texts.AddComponent<TextLook>();
        // Floating numbers, projectiles and effects are kept by nothing once gone: each is taken again.
        texts.Reuse = CopyReuse.Whole;
        // An arrow volley strikes a hundred and more at once: as many numbers, and arrows that stay stuck a while.
        texts.SparesKept = VolleySpares;
        games.p_texts = texts;

        var bullets = GameObject.CreateTemplate(engine, "p_bullets");
        bullets.Layer = BattleLayers.FriendBullets;
        var bsr = bullets.AddComponent<SpriteRenderer>();
        bsr.SortingOrder = 170;
        var rb = bullets.AddComponent<Rigidbody>();
        bullets.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.15f, 1f);
        var b = bullets.AddComponent<Bullets>();
        b.sr = bsr;
        b.rb = rb;
        bullets.Reuse = CopyReuse.Whole;
        bullets.SparesKept = VolleySpares;
        games.p_bullets = bullets;

        var effects = GameObject.CreateTemplate(engine, "p_effects");
        var esr = effects.AddComponent<SpriteRenderer>();
        esr.SortingOrder = 180;
        var dust = effects.AddComponent<ParticleEmitter>();
        dust.SortingOrder = 181;
        dust.BurstCount = 14;
        new ParticleLook(Palette.Dust, Palette.Dust.WithAlpha(0), Speed: (0.8f, 2.2f), Size: (0.12f, 0.3f), EndSize: 2f, Life: (0.35f, 0.8f), Gravity: 2f).ApplyTo(dust);
        dust.Spread = 160f;
        effects.AddComponent<Effects>().sr = esr;
        effects.Reuse = CopyReuse.Whole;
        // A collapse cloud grows to a hundred puffs and thins out again.
        effects.SparesKept = Effects.SmokeCap;
        games.p_effects = effects;

        games.p_character = BattleArt.UnitTemplate(engine);
        games.p_character.Layer = BattleLayers.FriendUnits;
    }

    private static void BuildUi(Engine engine, Games games, Buttons buttons)
    {
        var (uiCam, canvas) = UiLayer(engine);
        games.cam_ui = uiCam;
        var assets = engine.Assets;

        BuildGameplay(canvas, games, buttons, assets);
        var look = games.GetComponent<FightLook>();
        // Beside the control layer, not in it: a falling tower hides that layer, and the banner is for then.
        if (look is not null) FightHud.Banner(canvas, look, assets);
        FightMap.Build(games, games.go_gameplay, assets);
        BuildMenu(canvas, games, buttons, assets);
        HoverHint.Attach(canvas, BattleHints.For);
        if (look is not null) FightHud.Figures(games.go_menu.Child(EndPanel.Panels, EndPanel.Losing), look);
        if (games.GetComponent<PanelLook>() is { } panel) FightHud.Readouts(games, buttons, panel, assets);
        GrowWithInterfaceSize(games.go_gameplay, buttons.t_control!.GameObject, games.go_menu);

        var load = Image(canvas, "i_load", 0, 0, 1920, 1080, null, Color.Hex("#1d1724"));
        Label(load.GameObject, "Text", 0, 0, 800, 120, "Tallyfray", 96, color: Palette.TextGold);
        games.i_load = load;
    }

    // The player's interface size: each corner's and edge's controls grow around that corner or edge as far as
    // their neighbours leave room; the field itself keeps its size. The open booster bar runs along the foot
    // almost from edge to edge, so it stays as built, and the production buttons grow up to its left end.
    private static void GrowWithInterfaceSize(GameObject gameplay, GameObject heroControl, GameObject endPanels)
    {
        Grow(gameplay, TopLeft, new Vector2(-960, 402), new Vector2(-175, 540), "Gold", "Army");
        Grow(gameplay, TopRight, new Vector2(170, 402), TopRight, "btn_speed", "btn_main");
        // The stances stop under the map strip's grown foot, so the strip's numbers grow too.
        Grow(gameplay, new Vector2(960, 80), new Vector2(300, -350), new Vector2(960, 320), "Stances", "RightScroll");
        Grow(gameplay, new Vector2(0, 402), new Vector2(-948, 320), new Vector2(948, 402), "MapStrip");
        Grow(gameplay, new Vector2(-960, 120), new Vector2(-960, -130), new Vector2(-600, 400), "LeftScroll");
        Grow(gameplay, BottomLeft, BottomLeft, new Vector2(-170, -130), "t_list_army");
        // The joystick grows from the same corner as the production buttons, so the two keep apart.
        Grow(heroControl, BottomLeft, BottomLeft, new Vector2(-170, 400), "Joystick");
        GrowPanel(endPanels);
    }

    // Captions the battle adds to its buttons, in the language chosen when the battle is built.
    private static string Word(string eng, string rus) => Statics.lang == "Rus" ? rus : eng;

    private static void BuildGameplay(GameObject canvas, Games games, Buttons buttons, SpriteCatalog assets)
    {
        var gameplay = Node(canvas, "go_gameplay");
        games.go_gameplay = gameplay;
        var btnSprite = assets.Load(UiPaths.Button);
        void Bind(Button b, string word) => b.OnClick.AddListener(() => buttons.btn(word));

        // Top left: gold and army count, each on a chip with its icon.
        var gold = Image(gameplay, "Gold", -800, 480, 280, 76, assets.Load(UiPaths.BarBack), PanelColor);
        Image(gold.GameObject, "Icon", -100, 0, 56, 56, assets.Load(UiPaths.IconGold));
        games.t_money = Label(gold.GameObject, "t_money", 30, 0, 190, 64, "0", 44, TextAlign.MiddleLeft, Color.White);
        var army = Image(gameplay, "Army", -500, 480, 280, 76, assets.Load(UiPaths.BarBack), PanelColor);
        Image(army.GameObject, "Icon", -100, 0, 56, 56, assets.Load(UiPaths.IconArmy));
        games.t_character_number = Label(army.GameObject, "t_character_number", 30, 0, 190, 64, "0/0", 44, TextAlign.MiddleLeft, Color.White);

        // Top centre: the match clock or survival round.
        games.t_timer = Label(gameplay, "t_timer", 0, 470, 320, 120, "", 44, TextAlign.MiddleCenter, Palette.Text);

        // Top right: speed and pause/menu.
        buttons.btn_speed = Button(gameplay, "btn_speed", 560, 480, 260, 80, "Speed x2", 34, assets.Load(UiPaths.Button));
        Bind(buttons.btn_speed, BattleWord.Speed);
        buttons.btn_main = Button(gameplay, "btn_main", 830, 480, 220, 80, "Pause", 34, assets.Load(UiPaths.Button));
        Bind(buttons.btn_main, BattleWord.Main);

        // Right side: the three stances.
        var stances = Node(gameplay, "Stances", 860, 80);
        buttons.btn_atack = Button(stances, "btn_atack", 0, 130, 170, 110, Word("Attack", "Атака"), 30, assets.Load(UiPaths.ButtonRed));
        Bind(buttons.btn_atack, BattleWord.Atack);
        buttons.btn_defanc = Button(stances, "btn_defanc", 0, 0, 170, 110, Word("Defend", "Защита"), 30, assets.Load(UiPaths.ButtonBlue));
        Bind(buttons.btn_defanc, BattleWord.Defanc);
        buttons.btn_shelter = Button(stances, "btn_shelter", 0, -130, 170, 110, Word("Shelter", "Укрытие"), 30, assets.Load(UiPaths.ButtonGreen));
        Bind(buttons.btn_shelter, BattleWord.Shelter);
        // The chosen stance keeps its own colour, lit by a glowing rim and marked with a check.
        foreach (var (b, icon, sprite) in new[] { (buttons.btn_atack, UiPaths.IconAttack, UiPaths.ButtonRed), (buttons.btn_defanc, UiPaths.IconDefend, UiPaths.ButtonBlue), (buttons.btn_shelter, UiPaths.IconShelter, UiPaths.ButtonGreen) })
        {
            b.DisabledTint = Color.White;
            b.DisabledSprite = assets.Load(sprite);
            var caption = Caption(b).Transform;
            caption.LocalPosition = new Vector3(0, -30, 0);
            Image(b.GameObject, "Icon", 0, 16, 52, 52, assets.Load(icon));
            var mark = Image(b.GameObject, "Selected", 66, 36, 44, 44, assets.Load(UiPaths.IconCheck));
            mark.RaycastTarget = false;
            var rim = Image(mark.GameObject, "Lit", -66, -36, 186, 126, assets.Load(FightArt.Rim), Palette.Glow);
            rim.RaycastTarget = false;
            mark.GameObject.SetActive(false);
        }

        // Edges: scroll the field.
        var left = Button(gameplay, BattleWord.LeftScroll, -900, 120, 96, 96, "", 1, assets.Load(UiPaths.RoundDark));
        Image(left.GameObject, "Icon", 0, 0, 60, 60, assets.Load(UiPaths.IconArrowLeft));
        Bind(left, BattleWord.LeftScroll);
        var right = Button(gameplay, BattleWord.RightScroll, 720, 120, 96, 96, "", 1, assets.Load(UiPaths.RoundDark));
        Image(right.GameObject, "Icon", 0, 0, 60, 60, assets.Load(UiPaths.IconArrowRight));
        Bind(right, BattleWord.RightScroll);

        // Bottom left: production buttons, made at battle start from the template.
        // The slots keep their pitch of 112.5 by 90; the list is drawn a little larger and the frames a little
        // smaller, so neighbours stand apart while the top row still clears the hero's joystick.
        var armyList = Node(gameplay, "t_list_army", -882, -400);
        armyList.Transform.LocalScale = new Vector3(ArmyListScale, ArmyListScale, 1);
        buttons.t_list_army = armyList.Transform;
        buttons.t_list_army_e = Node(gameplay, "t_list_army_e", 0, -2000).Transform;
        buttons.p_btn_army = ProductionTemplate(canvas.Engine, assets, btnSprite);

        // Bottom right: the booster bar behind its toggle; the cover (BoostAreaSlot.Cover) shows while it is open.
        var boost = Node(gameplay, "BoostArea", 860, -430);
        // Open, the booster buttons stand one world unit (108 reference pixels) apart, right of the bar.
        var cover = Image(boost, "Cover", -544, 0, 930, 130, assets.Load(UiPaths.Panel), PanelColor);
        cover.GameObject.SetActive(false);
        buttons.btn_buster = Button(boost, "btn_buster", 0, 0, 150, 110, Word("Boost", "Усиления"), Statics.lang == "Rus" ? 24 : 30, assets.Load(UiPaths.Button));
        Bind(buttons.btn_buster, BattleWord.Buster);
        var bustList = Node(boost, "t_list_bust", -1030, 0);
        buttons.t_list_bust = bustList.Transform;
        buttons.p_btn_bust = BoosterTemplate(canvas.Engine, assets, btnSprite);

        HeroPanel(gameplay, buttons, assets);
    }

    private static GameObject SlotButtonTemplate(Engine engine, SpriteCatalog assets, Sprite? btnSprite, string name, Vector2 size)
    {
        var t = GameObject.CreateTemplate(engine, name);
        t.Layer = Layers.Ui;
        var bg = t.AddComponent<Image>();
        bg.Size = size;
        bg.Sprite = assets.Load(UiPaths.ProductionSlot) ?? btnSprite;
        if (bg.Sprite?.SliceBorder != default) bg.Type = ImageType.Sliced;
        t.AddComponent<Button>();
        return t;
    }

    // A production frame inside its slot's pitch (112.5 by 90), and the list's scale on the screen.
    private const float ArmySlotW = 100, ArmySlotH = 80, ArmyListScale = 1.06f;

    /// <summary>
    /// A production button, its children in <see cref="ArmySlot"/> order: icon, price, weight, progress fill, cancel, count, logic tags.
    /// </summary>
    private static GameObject ProductionTemplate(Engine engine, SpriteCatalog assets, Sprite? btnSprite)
    {
        var t = SlotButtonTemplate(engine, assets, btnSprite, "p_btn_army", new Vector2(ArmySlotW, ArmySlotH));
        Image(t, "Icon", 0, 6, 68, 68, null);
        // The price stands between the key cap at the bottom left and the coin inside the right edge.
        var price = Label(t, "Price", 6, -29, 58, 26, "0", 20, color: Palette.TextGold);
        price.OutlineWidth = 2;
        Label(t, "Height", 39, 28, 22, 22, "1", 17, color: Palette.Text);
        // Training sweeps round inside the rounded frame; it never looks like the dimmed price of a slot too dear.
        var fill = Image(t, "Progress", 0, 0, ArmySlotW, ArmySlotH, assets.Load(UiPaths.ProductionProgress), Color.White.WithAlpha(0.9f));
        fill.Type = ImageType.Simple;
        fill.Fill = FillMethod.Radial360;
        fill.GameObject.SetActive(false);
        var cancel = Image(t, "Cancel", 38, 28, 34, 34, assets.Load(UiPaths.IconClose), Color.Hex("#e04f3a"));
        cancel.GameObject.AddComponent<Button>();
        cancel.GameObject.SetActive(false);
        var count = Label(t, "Count", -32, 26, 40, 32, "0", 28, color: Color.White);
        count.GameObject.SetActive(false);
        var tags = Label(t, "Tags", 0, 0, 10, 10, "", 1);
        tags.GameObject.SetActive(false);
        Image(t, "Coin", 41, -29, 18, 18, assets.Load(UiPaths.IconGold)).RaycastTarget = false;
        Image(t, "Room", 22, 28, 19, 19, assets.Load(UiPaths.IconArmy)).RaycastTarget = false;
        return t;
    }

    /// <summary>A booster button, its children in <see cref="BustSlot"/> order: owned count, running overlay, icon, run time.</summary>
    private static GameObject BoosterTemplate(Engine engine, SpriteCatalog assets, Sprite? btnSprite)
    {
        var t = SlotButtonTemplate(engine, assets, btnSprite, "p_btn_bust", new Vector2(96, 96));
        // The owned count sits above the icon on its own badge.
        var owned = Label(t, "Count", 0, 52, 48, 30, "0", 26, color: Color.White);
        owned.OutlineWidth = 4;
        // The running overlay keeps its fill for the rules; the sweep that shows it is drawn over the icon.
        var overlay = Image(t, "Running", 0, 0, 96, 96, assets.Load(UiPaths.BoosterOverlay), Color.Hex("#120b18").WithAlpha(0));
        overlay.Fill = FillMethod.Radial360;
        overlay.GameObject.SetActive(false);
        var icon = Image(t, "Icon", 0, 0, 70, 70, null);
        var sweep = Image(icon.GameObject, "Sweep", 0, 0, 96, 96, assets.Load(UiPaths.BoosterOverlay), Color.White.WithAlpha(0.85f));
        sweep.Fill = FillMethod.Radial360;
        sweep.RaycastTarget = false;
        sweep.GameObject.SetActive(false);
        var time = Label(t, "Time", 0, -36, 90, 24, "0", 20, color: Palette.Text);
        time.OutlineWidth = 2;
        t.SetActive(false);
        return t;
    }

    private static void BuildMenu(GameObject canvas, Games games, Buttons buttons, SpriteCatalog assets)
    {
        var menu = Node(canvas, "go_menu");
        games.go_menu = menu;
        Image(menu, "Dim", 0, 0, 1920, 1080, null, DimColor);
        var panels = Node(menu, "Panels");
        var panelSprite = assets.Load(UiPaths.Panel);
        var btn = assets.Load(UiPaths.Button);

        // EndPanel.Victory: campaign victory
        var victory = Image(panels, "Victory", 0, 0, 900, 620, panelSprite, PanelColor).GameObject;
        games.t_victory = Label(victory, "t_victory", 0, 220, 800, 110, "Victory!", 88, color: Palette.TextGold);
        var rewards = Node(victory, "Rewards", 0, 40);
        RewardItem(rewards, "Shields", -200, assets.Load(UiPaths.IconShield), "+250");
        RewardItem(rewards, "Key", 0, assets.Load(UiPaths.IconKey), "+1");
        RewardItem(rewards, "Win", 200, assets.Load(UiPaths.IconWin), "+1");
        // After the rewards, so the panel's children keep their places (EndPanel.Items): a first win's bonus line.
        games.t_stage_bonus = Label(victory, "t_stage_bonus", 0, 135, 860, 50, "", 30, color: Palette.TextGold);
        games.t_stage_bonus.GameObject.SetActive(false);
        void Bind(Button b, string word) => b.OnClick.AddListener(() => buttons.btn(word));
        // Each end panel leaves by the same pair: again (a fresh battle) and back to the menu.
        (Label Again, Label Menu) Leave(GameObject panel, string again)
        {
            var a = Command(panel, BattleWord.Restart, -200, -200, 340, 100, again, 36, assets.Load(UiPaths.Button), buttons.btn, "Restart");
            var m = Command(panel, BattleWord.Menu, 200, -200, 300, 100, "Menu", 36, assets.Load(UiPaths.ButtonBlue), buttons.btn, "Menu");
            return (a, m);
        }
        (games.t_next_battle, games.t_menu) = Leave(victory, "Next battle");
        buttons.btn_x2 = Button(victory, BattleWord.X2, 0, -80, 300, 80, Word("x2 reward", "Награда x2"), 30, assets.Load(UiPaths.ButtonGreen));
        Bind(buttons.btn_x2, BattleWord.X2);
        victory.SetActive(false);

        // EndPanel.Losing: campaign losing; its EndPanel.Icons hold the two reward icons the survival panel borrows.
        var losing = Image(panels, "Losing", 0, 0, 900, 620, panelSprite, PanelColor).GameObject;
        games.t_losing = Label(losing, "t_losing", 0, 220, 800, 110, "Losing", 88, color: Color.Hex("#f28b6b"));
        var icons = Node(losing, "Icons", 0, 40);
        Node(icons, "Label");
        RewardItem(icons, "Shields", -120, assets.Load(UiPaths.IconShield), "0");
        RewardItem(icons, "Gold", 120, assets.Load(UiPaths.IconGold), "0");
        icons.SetActive(false);
        (games.t_restart, games.t_menu_2) = Leave(losing, "Next battle");
        losing.SetActive(false);

        // EndPanel.Survival: its EndPanel.Items hold the rounds reached and the two reward items (icon, amount).
        var surv = Image(panels, "Survival", 0, 0, 900, 620, panelSprite, PanelColor).GameObject;
        games.t_surv = Label(surv, "t_surv", 0, 220, 840, 110, "Survival is over", 72, color: Palette.TextGold);
        var items = Node(surv, "Items", 0, 40);
        // Rounds above the two rewards, and the rewards' amounts above the x2 button, none covering another.
        var rounds = Node(items, "Rounds", 0, 95);
        Image(rounds, "Icon", -60, 0, 60, 60, assets.Load(UiPaths.IconClock));
        Label(rounds, "Count", 70, 0, 200, 70, "0", 56, TextAlign.MiddleLeft);
        RewardItem(items, "Item1", -120, assets.Load(UiPaths.IconShield), "+0", -5);
        RewardItem(items, "Item2", 120, assets.Load(UiPaths.IconGold), "+0", -5);
        (games.t_surv_restart, games.t_surv_menu) = Leave(surv, BattleWord.Restart);
        buttons.btn_x2_survivol = Button(surv, "x2_survivol", 0, -95, 300, 80, Word("x2 reward", "Награда x2"), 30, assets.Load(UiPaths.ButtonGreen));
        Bind(buttons.btn_x2_survivol, BattleWord.X2);
        surv.SetActive(false);

        // EndPanel.Pause
        var pause = Image(panels, "Pause", 0, 0, 700, 520, panelSprite, PanelColor).GameObject;
        games.t_pause = Label(pause, "t_pause", 0, 170, 600, 110, "Pause", 88, color: Palette.TextGold);
        games.t_resume = Command(pause, BattleWord.Resume, 0, 20, 400, 100, "Resume", 38, assets.Load(UiPaths.Button), buttons.btn, "Resume");
        games.t_menu_3 = Command(pause, BattleWord.Surrender, 0, -130, 400, 100, "Surrender", 38, assets.Load(UiPaths.ButtonRed), buttons.btn, "Surrender");
        pause.SetActive(false);

        menu.SetActive(false);
    }

    private static void RewardItem(GameObject parent, string name, float x, Sprite? icon, string amount, float y = 0)
    {
        var item = Node(parent, name, x, y);
        Image(item, "Icon", 0, 20, 90, 90, icon);
        Label(item, "Amount", 0, -60, 180, 60, amount, 44, color: Palette.TextGold);
    }
}
