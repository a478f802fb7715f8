using static Tallyfray.Game.Scenes.UiKit;

namespace Tallyfray.Game.Scenes;

/// <summary>
/// Builds the menu scene "Menu": the world camera over a landscape with the roster and its tower, and the
/// UI camera whose child 0 holds the seven panels in the order of <see cref="MenuPanel"/>, then the
/// daily-deals panel and the loading cover. Captions are placeholders until the menu's language pass.
/// </summary>
public static partial class MenuScene
{
    public const string Name = "Menu";
    public const int BuildIndex = 0;

    /// <summary>Child of the UI camera's object that holds the panels.</summary>
    public const int PanelsSlot = 0;

    /// <summary>The landscape behind the roster.</summary>
    public const string Landscape = LevelPaths.Forest;

    /// <summary>Where the tower stands, behind the middle of the roster (and behind it for taps: the nearest box wins).</summary>
    public static readonly Vector3 TowerAt = new(0.6f, -2.45f, 1);

    // Opaque: a panel hides the title and the roster behind it rather than letting them show through its face.
    private static readonly Color PanelTint = Palette.Ink;
    private static readonly Color ChipTint = Palette.Ink.WithAlpha(0.88f);
    /// <summary>
    /// At 0.62 alpha this darkens what lies behind a panel but leaves it visible, unlike the opaque
    /// PanelTint used for the panel's own face.
    /// </summary>
    private static readonly Color DimColor = Color.Hex("#120b18").WithAlpha(0.62f);

    public static void Build(Engine engine)
    {
        // Built inactive so every reference is in place before the controller wakes.
        // Components wake, start and step in the order they are added here:
        //   1. Menu: wakes first (profile load, daily login, offer, roster, captions); its step reads the keys,
        //      runs the armory's timer and zoom and the offer's countdown, its late step the camera's glide.
        //   2. the panels (offer, shop, daily, info, armory): no step of their own; the shop listens to the
        //      profile's change after the menu's labels have.
        //   3. the adverts (rewarded video, hard-survival advert), then the pad and its focus ring.
        // The objects the builders make below (figures, buttons, the settings panel, hints) step after these.
        var root = new GameObject(engine, "Menu");
        root.SetActive(false);
        var menu = root.AddComponent<Menus.Menu>();
        menu.sc_offer = root.AddComponent<OfferPanel>();
        menu.sc_offer.sc_menu = menu;
        menu.sc_shop = root.AddComponent<ShopPanel>();
        menu.sc_shop.sc_menu = menu;
        menu.sc_daily = root.AddComponent<DailyPanel>();
        menu.sc_daily.sc_menu = menu;
        menu.sc_info = root.AddComponent<InfoPanel>();
        menu.sc_info.sc_menu = menu;
        menu.sc_armory = root.AddComponent<ArmoryPanel>();
        menu.sc_armory.sc_menu = menu;
        var rewarded = root.AddComponent<MobAdsRewarded>();
        rewarded.sc_menu = menu;
        var arena = root.AddComponent<MobAdsSimpleArena>();
        arena.sc_menu = menu;
        root.AddComponent<MenuPad>().sc_menu = menu;
        root.AddComponent<PadFocus>().Ring = engine.Assets.Load(FocusArt.FocusRing);

        BuildWorld(engine, menu);
        BuildUi(engine, menu);
        BuildAds(engine, menu, rewarded, arena);

        root.SetActive(true);
    }

    private static void BuildAds(Engine engine, Menus.Menu menu, MobAdsRewarded rewarded, MobAdsSimpleArena arena)
    {
        rewarded.btn_reward = menu.Panel(MenuPanel.Shop).Find("Frame/ShowReward")?.GetComponent<Button>();
        arena.btn_ads = menu.t_surv_ads_btn.Transform.Parent!.GameObject.GetComponent<Button>();
        arena.btn_ads?.OnClick.AddListener(arena.ShowAd);

        var ads = new GameObject(engine, "Ads");
        ads.AddComponent<MobAdsInitialize>();
        // The banner lies in the sky under the title, so it shows only while nothing else is opened over it.
        var place = new MenuBannerPlace(menu);
        ads.AddComponent<MobAdsBanner>().covers_controls = () =>
            menu.n_selected != MenuPanel.Main || menu.go_daily_deals.ActiveSelf || menu.i_load.GameObject.ActiveSelf || menu.go_selected.Exists()
            || menu.quit_question is { IsOpen: true } || place.CoversTower();
    }

    private static void BuildWorld(Engine engine, Menus.Menu menu)
    {
        var assets = engine.Assets;
        var (cam, backSr) = WorldCamera(engine);
        backSr.Sprite = assets.Load(LevelPaths.Of(Landscape, LevelPaths.Background));
        menu.cam = cam;
        cam.GameObject.AddComponent<MenuSky>();

        Layer(engine, "BackDown", new Vector3(0, 0, 90), -900, assets.Load(LevelPaths.Of(Landscape, LevelPaths.Down)));
        Layer(engine, "BackUp", new Vector3(0, 0, 80), -800, assets.Load(LevelPaths.Of(Landscape, LevelPaths.Up)));

        var tower = MenuTower.Build(engine, null, 0);
        tower.Root.Transform.Position = TowerAt;
        tower.Renderer.SortingOrder = -100;
        var btn = tower.Root.AddComponent<Btn>();
        btn.sc_menu = menu;
        btn.str = "tower";
        menu.sr_tower = tower.Renderer;

        menu.tr_characters = new GameObject(engine, "Characters").Transform;
        menu.tr_armory = new GameObject(engine, "Armory").Transform;

        var figure = MenuFigure.Build(engine);
        var c = figure.Root.AddComponent<CharactersMenu>();
        c.tr_body = figure.Body;
        c.tr_head = figure.Head;
        c.tr_hand_left = figure.HandLeft;
        c.tr_hand_right = figure.HandRight;
        c.sc_menu = menu;
        menu.p_characters = figure.Root;
        menu.l_override = figure.Overrides;
    }

    /// <summary>
    /// Places one backdrop sprite in the world. The sprite may be null, in which case the object
    /// and its sorting order still exist but the renderer has no picture.
    /// </summary>
    private static void Layer(Engine engine, string name, Vector3 at, int order, Sprite? sprite)
    {
        var go = new GameObject(engine, name);
        go.Transform.Position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.SortingOrder = order;
        sr.Sprite = sprite;
    }

    private static void BuildUi(Engine engine, Menus.Menu menu)
    {
        var camGo = new GameObject(engine, "UI Camera");
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var uiCam = camGo.AddComponent<Camera>();
        uiCam.OrthographicSize = 5;
        uiCam.CullingMask = 0;
        uiCam.ClearColor = false;
        uiCam.Depth = 1;
        menu.cam_ui = uiCam;

        // The canvas is the camera's child 0, so it does not follow the camera by itself: placed once here.
        var canvas = camGo.AddChild("Panels");
        canvas.Layer = Layers.Ui;
        canvas.AddComponent<Canvas>().Camera = uiCam;
        canvas.Transform.LocalPosition = new Vector3(0, 0, 1);
        canvas.Transform.LocalScale = new Vector3(2f * uiCam.OrthographicSize / 1080f, 2f * uiCam.OrthographicSize / 1080f, 1);

        var ui = new MenuUi(engine.Assets, menu);
        ui.Main(Node(canvas, "Main"));
        ui.Armory(Node(canvas, "Armory"));
        ui.Shop(Node(canvas, "Shop"));
        ui.Info(Node(canvas, "Info"));
        ui.Setting(Node(canvas, "Setting"));
        ui.SpecialOffer(Node(canvas, "SpecialOffer"));
        ui.Survival(Node(canvas, "Survival"));
        for (var k = 1; k < MenuPanel.Count; k++) canvas.Transform.GetChild(k).GameObject.SetActive(false);
        ui.DailyDeals(Node(canvas, "go_daily_deals"));

        var load = Image(canvas, "i_load", 0, 0, 1920, 1080, engine.Assets.Load(UiPaths.Cover));
        Label(load.GameObject, "Text", 0, 0, 900, 140, "Tallyfray", 110, color: Palette.TextGold);
        load.GameObject.SetActive(false);
        menu.i_load = load;
        // After the cover, so the panels keep their child indices.
        HoverHint.Attach(canvas, Menus.MenuHints.For);
        menu.quit_question = Menus.QuitQuestion.Build(canvas, engine.Assets);
        GrowWithInterfaceSize(canvas);
    }

    // The player's interface size: the main screen's corners grow around their corners as far as their
    // neighbours leave room (the play buttons along the foot already fill the width), the panels around the
    // screen's centre as far as the screen allows.
    private static void GrowWithInterfaceSize(GameObject canvas)
    {
        var main = canvas.Transform.GetChild(MenuPanel.Main).GameObject;
        Grow(main, TopLeft, new Vector2(-960, 410), new Vector2(578, 540), "Gold", "Shields", "Keys", "Wins", "BestSurvival");
        Grow(main, TopRight, new Vector2(578, 100), TopRight, "Info", "t_company", "Setting", "t_setting");
        Grow(main, BottomRight, new Vector2(400, -540), new Vector2(960, -492), "t_ver");
        var armory = canvas.Transform.GetChild(MenuPanel.Armory).GameObject;
        Grow(armory, new Vector2(960, -40), new Vector2(-250, -540), new Vector2(960, 410), "i_armory");
        for (var k = MenuPanel.Shop; k < MenuPanel.Count; k++) GrowPanel(canvas.Transform.GetChild(k).GameObject);
        GrowPanel(canvas.Transform.Find("go_daily_deals")!.GameObject);
        GrowPanel(canvas.Transform.Find(Menus.QuitQuestion.Name)!.GameObject);
    }

    /// <summary>The panels' builders, sharing the pictures and the dispatcher.</summary>
    private sealed partial class MenuUi(SpriteCatalog assets, Menus.Menu menu)
    {
        private Sprite? S(string path) => assets.Load(path);

        private Button Bind(Button b, string word)
        {
            b.OnClick.AddListener(() => menu.btn(word));
            return b;
        }

        /// <summary>A chrome button sending a word; its caption is child 0, sized by the caller.</summary>
        private Label Word(GameObject parent, string word, float x, float y, float w, float h, float size, string sprite = UiPaths.Button)
        {
            var b = Bind(Button(parent, word, x, y, w, h, word, size, S(sprite)), word);
            if (sprite == UiPaths.Button)
            {
                b.HighlightedSprite = S(UiPaths.ButtonHover);
                b.PressedSprite = S(UiPaths.ButtonPressed);
            }
            b.DisabledSprite = S(UiPaths.ButtonDisabled);
            b.DisabledTint = Color.White;
            return Caption(b);
        }

        /// <summary>A round icon button sending a word.</summary>
        private Button Round(GameObject parent, string word, float x, float y, float d, string icon, string sprite = UiPaths.Round)
        {
            var b = Bind(Button(parent, word, x, y, d, d, "", 1, S(sprite)), word);
            b.PressedSprite = S(UiPaths.RoundPressed);
            Image(b.GameObject, "Icon", 0, 0, d * 0.62f, d * 0.62f, S(icon)).RaycastTarget = false;
            return b;
        }

        /// <summary>An icon left of a caption, the caption moved over to make room.</summary>
        private Label Icon(Label caption, string icon, float d)
        {
            var button = caption.Transform.Parent!.GameObject;
            var w = button.GetComponent<Image>()!.Size.X;
            Image(button, "Icon", -w / 2 + d / 2 + 24, 4, d, d, S(icon)).RaycastTarget = false;
            caption.Transform.LocalPosition = new Vector3(d / 2 + 6, 4, 0);
            caption.Size = new Vector2(w - d - 60, caption.Size.Y);
            return caption;
        }

        private void Close(GameObject panel, string word, float x, float y) => Round(panel, word, x, y, 96, UiPaths.IconClose, UiPaths.RoundRed);

        /// <summary>A counter box: the chip, its icon and the number; returns the number's label.</summary>
        private Label Chip(GameObject parent, string box, string label, float x, float y, string icon, float w = 250)
        {
            var chip = Image(parent, box, x, y, w, 76, S(UiPaths.BarBack), ChipTint);
            Image(chip.GameObject, "Icon", -w / 2 + 40, 0, 60, 60, S(icon));
            return Label(chip.GameObject, label, 30, 0, w - 100, 60, "0", 40, TextAlign.MiddleLeft, Color.White);
        }

        // The player's gold and shields side by side, labelled "t_money" and "t_donat" with the panel's suffix.
        private (Label Gold, Label Shields) Wallet(GameObject parent, string suffix, float x, float y, float gap = 270) =>
            (Chip(parent, "Gold", "t_money" + suffix, x, y, UiPaths.IconGold), Chip(parent, "Shields", "t_donat" + suffix, x + gap, y, UiPaths.IconShield));

        private GameObject Frame(GameObject parent, string name, float x, float y, float w, float h) =>
            Image(parent, name, x, y, w, h, S(UiPaths.Panel), PanelTint).GameObject;

        /// <summary>A dialog's dimmed screen behind it and its frame, centred across at height <paramref name="y"/>.</summary>
        private GameObject DimmedFrame(GameObject panel, float y, float w, float h)
        {
            Image(panel, "Dim", 0, 0, 1920, 1080, null, DimColor);
            return Frame(panel, "Frame", 0, y, w, h);
        }

        private Label Title(GameObject parent, string name, float x, float y, float w, float size)
        {
            var ribbon = Image(parent, name + "Ribbon", x, y, w, 110, S(UiPaths.Ribbon));
            return Label(ribbon.GameObject, name, 0, 8, w - 150, 80, "", size, color: Palette.Text);
        }

        public void Main(GameObject panel)
        {
            (menu.t_money, menu.t_donat) = Wallet(panel, "", -790, 482, gap: 265);
            menu.t_key = Chip(panel, "Keys", "t_key", -260, 482, UiPaths.IconKey, 220);
            menu.t_win = Chip(panel, "Wins", "t_win", -10, 482, UiPaths.IconWin, 220);
            menu.t_win_surv = Chip(panel, "BestSurvival", "t_win_surv", 240, 482, UiPaths.IconSkull, 220);

            Round(panel, MenuWord.Info, 700, 470, 100, UiPaths.IconInfo);
            menu.t_company = Label(panel, "t_company", 700, 392, 170, 40, "", 24, color: Palette.Text);
            Round(panel, MenuWord.Setting, 860, 470, 100, UiPaths.IconSettings);
            menu.t_setting = Label(panel, "t_setting", 860, 392, 170, 40, "", 24, color: Palette.Text);

            Label(panel, "Title", 0, 330, 900, 150, "Tallyfray", 120, color: Palette.TextGold).OutlineWidth = 5;

            // The play buttons in one row along the foot of the screen, the battle in the middle.
            menu.t_online = Icon(Word(panel, MenuWord.Online, 0, -430, 440, 150, 56, UiPaths.ButtonGreen), UiPaths.IconBattle, 80);
            // The stage it starts, beneath it, between the arrows that pick another unlocked one.
            menu.t_stage = Label(panel, "t_stage", 0, -519, 240, 36, "", 30, color: Palette.TextGold);
            menu.btn_stage_left = Round(panel, MenuWord.StageLeft, -150, -519, 40, UiPaths.IconArrowLeft);
            menu.btn_stage_right = Round(panel, MenuWord.StageRight, 150, -519, 40, UiPaths.IconArrowRight);
            menu.t_armory = Word(panel, MenuWord.Armory, -420, -430, 340, 120, 42, UiPaths.ButtonBlue);
            menu.t_shop = Word(panel, MenuWord.Shop, -790, -430, 300, 120, 42);
            menu.t_survival = Icon(Word(panel, MenuWord.Survival, 420, -430, 340, 120, 36, UiPaths.ButtonRed), UiPaths.IconSkull, 60);

            var offer = Bind(Button(panel, MenuWord.SpecialOffer, 790, -430, 300, 120, "", 1, S(UiPaths.ButtonGreen)), MenuWord.SpecialOffer);
            offer.DisabledSprite = S(UiPaths.ButtonDisabled);
            offer.DisabledTint = Color.White;
            Image(offer.GameObject, "Icon", -100, 6, 70, 70, S(UiPaths.IconGift)).RaycastTarget = false;
            menu.t_time_special_offer_main = Label(offer.GameObject, "t_time_special_offer_main", 35, 4, 200, 70, "00:00:00", 40, color: Palette.Text);
            menu.btn_special_offer = offer;

            menu.t_ver = Label(panel, "t_ver", 800, -522, 280, 32, "", 24, TextAlign.MiddleRight, Palette.Text.WithAlpha(0.8f));
        }

    }
}
