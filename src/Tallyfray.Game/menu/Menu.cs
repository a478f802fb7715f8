namespace Tallyfray.Game.Menus;

/// <summary>
/// The menu scene's controller: creation with the profile load, the daily login and the offer restore,
/// the frame step (keys, armory timer, zoom, armory entry, offer countdown) and the late step (camera
/// glide, armory image slide). Fields are in the game design's declaration order; the scene sets the
/// references. Panel k is child k of child 0 of <see cref="cam_ui"/>'s object (<see cref="MenuPanel"/>).
/// </summary>
public sealed partial class Menu : Behaviour
{
    public GameObject p_characters = null!;
    public GameObject? p_skills;
    public GameObject go_daily_deals = null!;
    public GameObject go_shop_desk = null!;
    public Camera cam = null!;
    public Camera cam_ui = null!;
    public Label t_money = null!;
    public Label t_donat = null!;
    public Label t_donat_armory = null!;
    public Label t_win = null!;
    public Label t_money_shop = null!;
    public Label t_donat_shop = null!;
    public Label t_money_special_offer = null!;
    public Label t_donat_special_offer = null!;
    public Label t_key = null!;
    public Label t_chest = null!;
    public Label t_chest_open = null!;
    public Label t_win_surv = null!;
    public Label t_company = null!;
    public Label t_online = null!;
    public Label t_survival = null!;
    public Label t_armory = null!;
    public Label t_shop = null!;
    public Label t_restore = null!;
    public Label t_setting = null!;
    public Label t_lang = null!;
    public Label t_special_offer = null!;
    public Label t_special_offer_buy = null!;
    public Label t_ver = null!;
    public Label t_info = null!;
    public Label t_info_desk = null!;
    public Label t_time_special_offer_main = null!;
    public Label t_time_special_offer = null!;
    public Label t_time_special_offer_money = null!;
    public Label t_characters_name = null!;
    public Label t_armory_2 = null!;
    public Label t_shop_2 = null!;
    public Label t_daily_deals = null!;
    public Label t_daily_deals_get = null!;
    public Label t_daily_deals_day_1 = null!;
    public Label t_daily_deals_day_2 = null!;
    public Label t_daily_deals_day_3 = null!;
    public Label t_daily_deals_day_4 = null!;
    public Label t_daily_deals_day_desk_1 = null!;
    public Label t_daily_deals_day_desk_2 = null!;
    public Label t_daily_deals_day_desk_3 = null!;
    public Label t_daily_deals_day_desk_4 = null!;
    public Label t_surv = null!;
    public Label t_surv_basic = null!;
    public Label t_surv_basic_desk = null!;
    public Label t_surv_basic_btn = null!;
    public Label t_surv_hard = null!;
    public Label t_surv_hard_desk = null!;
    public Label t_surv_hard_btn = null!;
    public Label t_surv_ads_btn = null!;
    public Label t_update = null!;
    public Label t_about = null!;
    public Label t_mail = null!;
    public Button btn_special_offer = null!;
    public Image i_armory = null!;
    public Image i_chest = null!;
    public Image i_load = null!;
    public SpriteRenderer sr_tower = null!;
    public Transform tr_characters = null!;
    public Transform tr_armory = null!;
    public Transform tr_skills = null!;
    public Transform tr_shops = null!;
    public Transform tr_offers = null!;
    /// <summary>One animation override set per roster row 0..6.</summary>
    public AnimatorOverrides[] l_override = [];
    public Vector3 v3_pos;
    public Vector3 v3_pos_i_armory;
    public float speed_cam_pos;
    public float speed_cam_size;
    public float size_cam;
    public int n_selected;
    public GameObject? go_selected;
    public float t_active;
    public float t_active_max = 0.01f;
    public float t_anim;
    public float t_anim_max = 2.5f;
    public float speed_i_armory_pos = 7.5f;
    public float speed_i_armory_alpha = 1f;
    public int n_daily_deals;
    public DateTime t_special_offer_end;

    // ---- the panels' components, on this object; set by the scene -----------------------------------

    public OfferPanel sc_offer = null!;
    public ShopPanel sc_shop = null!;
    public DailyPanel sc_daily = null!;
    public InfoPanel sc_info = null!;
    public SettingsPanel sc_settings = null!;
    public ArmoryPanel sc_armory = null!;

    // ---- helpers the design does not name --------------------------------------------------------

    private Transform Panels => cam_ui.Transform.GetChild(MenuScene.PanelsSlot);

    /// <summary>Panel k of the panel table (<see cref="MenuPanel"/>).</summary>
    public GameObject Panel(int k) => Panels.GetChild(k).GameObject;

    private static DateTime Now => Statics.os.Clock.Now;

    // Creation: the scene builds the controller inactive and wakes it once every reference is set.
    protected override void Awake()
    {
        v3_pos = cam.Transform.Position;
        load();
        lang();
        Profile.Changed += OnProfileChanged;
    }

    protected override void OnDestroy() => Profile.Changed -= OnProfileChanged;

    // Every counter the menu shows, and the prices they colour, after a purchase or a reward is written.
    private void OnProfileChanged(ProfileChange change)
    {
        show_money();
        show_donat();
        t_key.Text = Text(Statics.key);
        t_win.Text = Text(Statics.win);
        t_win_surv.Text = Text(Statics.win_surv);
        survival_prices();
    }

    /// <summary>Profile, daily login, offer restore, counters, roster and tower picture.</summary>
    public void load()
    {
        if (Statics.b_enter_the_game) go_daily_deals.SetActive(false);
        else Profile.load();

        if (go_daily_deals.ActiveSelf) sc_daily.daily_login();

        if (Profile.OfferEnd is { } offerEnd)
        {
            // An unreadable end counts as long over: the first countdown replaces the offer.
            t_special_offer_end = DateText.TryParse(offerEnd, out var end) ? end : DateTime.MinValue;
            var number = Profile.OfferNumber;
            if (number != 0) sc_offer.v_time_special_offer_num(number);
            else btn_special_offer.Interactable = false;
        }
        else sc_offer.v_time_special_offer(false);

        show_money();
        show_donat();
        survival_prices();
        t_win.Text = Text(Statics.win);
        t_win_surv.Text = Text(Statics.win_surv);
        t_key.Text = Text(Statics.key);

        for (var k = 0; k < RosterX.Length; k++) spawn(k, RosterX[k], RosterY);

        sr_tower.Sprite = Engine.Assets.Load(UiPaths.MenuTower(TowerLevel()));
    }

    /// <summary>The roster's x positions for kinds 0..6, all at <see cref="RosterY"/>.</summary>
    public static readonly float[] RosterX = [-7.25f, -5.0f, -2.75f, -0.5f, 1.75f, 4.0f, 6.25f];
    public const float RosterY = -2.75f;

    private static int TowerLevel() => int.TryParse(Statics.str_l_skin[TowerSlot][PartSlot.TowerSize], out var level) ? level : 0;

    protected override void Update()
    {
        var input = Engine.Input;
        var dt = Engine.Time.DeltaTime;
        back_keys(input);
        if (input.GetKeyDown(Key.R) && Statics.b_cheat)
        {
            Engine.Time.TimeScale = 1;
            Engine.Scenes.Reload();
        }

        if (n_selected == MenuPanel.Armory && t_anim > 0)
        {
            t_anim -= dt;
            if (t_anim <= 0)
            {
                t_anim = 0;
                sc_armory.anim_end();
            }
        }

        if (n_selected == MenuPanel.Main)
        {
            var camera = cam;
            if (go_selected.Exists() && camera.OrthographicSize > size_cam)
            {
                camera.OrthographicSize -= speed_cam_size * dt;
                if (camera.OrthographicSize <= size_cam) camera.OrthographicSize = size_cam;
            }
            if (t_active > 0)
            {
                t_active -= dt;
                if (t_active <= 0)
                {
                    t_active = 0;
                    v3_pos = new Vector3(0, 0, -10);
                    tr_characters.GameObject.SetActive(false);
                    n_selected = MenuPanel.Armory;
                    Panel(MenuPanel.Armory).SetActive(true);
                    sc_armory.spawn(go_selected!.Transform.Position.X);
                }
            }
        }

        sc_offer.v_time_special_offer(true);
    }

    protected override void LateUpdate()
    {
        var dt = Engine.Time.DeltaTime;
        if (n_selected == MenuPanel.Armory)
        {
            var t = i_armory.Transform;
            t.Position = MoveTowards(t.Position, v3_pos_i_armory, speed_i_armory_pos * dt);
            var c = i_armory.Color;
            if (c.A != 1) i_armory.Color = c.WithAlpha(MathF.Min(1, c.A + speed_i_armory_alpha * dt));
        }
        else if (n_selected == MenuPanel.Main)
        {
            var ct = cam.Transform;
            if (ct.Position != v3_pos)
            {
                ct.Position = MoveTowards(ct.Position, v3_pos, speed_cam_pos * dt);
                return;
            }
            if (go_selected.Exists() && cam.OrthographicSize == size_cam && t_active == 0)
            {
                var t = i_armory.Transform;
                v3_pos_i_armory = t.Position;
                t.Position = new Vector3(cam_ui.Transform.Position.X + 10, t.Position.Y, t.Position.Z);
                i_armory.Color = i_armory.Color.WithAlpha(0);
                t_active = t_active_max;
            }
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var len = d.Length();
        return len <= maxStep || len == 0 ? to : from + d / len * maxStep;
    }

    /// <summary>Gold in the three labels that show it.</summary>
    public void show_money()
    {
        var text = Text(Statics.money);
        t_money.Text = text;
        t_money_shop.Text = text;
        t_money_special_offer.Text = text;
    }

    /// <summary>Shields in the four labels that show them.</summary>
    public void show_donat()
    {
        var text = Text(Statics.donat);
        t_donat.Text = text;
        t_donat_armory.Text = text;
        t_donat_shop.Text = text;
        t_donat_special_offer.Text = text;
        sc_armory.skill_prices();
    }

    internal static string Text(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
