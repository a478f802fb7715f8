namespace Tallyfray.Game.Menus;

/// <summary>
/// The menu scene's controller: creation with the profile load, the daily login and the offer restore,
/// the frame step (keys, armory timer, zoom, armory entry, offer countdown) and the late step (camera
/// glide, armory image slide). Fields are in the game design's declaration order; the scene sets the
/// references. Panel k is child k of child 0 of <see cref="cam_ui"/>'s object (<see cref="MenuPanel"/>).
/// </summary>
public sealed partial class Menu : Behaviour
{
    /// <summary>Template of a roster figure, carrying a CharactersMenu; set by the scene.</summary>
    public GameObject p_characters = null!;
    /// <summary>Template of an upgrade entry; kept from the design, nothing uses it.</summary>
    public GameObject? p_skills;
    /// <summary>The daily login panel, over the whole menu until claimed; set by the scene.</summary>
    public GameObject go_daily_deals = null!;
    /// <summary>The shop's description box, shown by a row's info click; set by the scene.</summary>
    public GameObject go_shop_desk = null!;
    /// <summary>The world camera over the roster, glided and zoomed by the selection; set by the scene.</summary>
    public Camera cam = null!;
    /// <summary>The UI camera; child 0 of its object holds the panels; set by the scene.</summary>
    public Camera cam_ui = null!;
    /// <summary>Gold on the main panel; written by show_money.</summary>
    public Label t_money = null!;
    /// <summary>Shields on the main panel; written by show_donat.</summary>
    public Label t_donat = null!;
    /// <summary>Shields on the armory panel; written by show_donat.</summary>
    public Label t_donat_armory = null!;
    /// <summary>Campaign wins on the main panel.</summary>
    public Label t_win = null!;
    /// <summary>Gold on the shop panel; written by show_money.</summary>
    public Label t_money_shop = null!;
    /// <summary>Shields on the shop panel; written by show_donat.</summary>
    public Label t_donat_shop = null!;
    /// <summary>Gold on the offer panel; written by show_money.</summary>
    public Label t_money_special_offer = null!;
    /// <summary>Shields on the offer panel; written by show_donat.</summary>
    public Label t_donat_special_offer = null!;
    /// <summary>Chest keys on the main panel.</summary>
    public Label t_key = null!;
    /// <summary>The chest's caption; written by lang.</summary>
    public Label t_chest = null!;
    /// <summary>The open-chest button's caption; written by lang.</summary>
    public Label t_chest_open = null!;
    /// <summary>Best survival result, in rounds, on the main panel.</summary>
    public Label t_win_surv = null!;
    /// <summary>Caption under the info button; written by lang.</summary>
    public Label t_company = null!;
    /// <summary>Caption of the campaign battle button; written by lang.</summary>
    public Label t_online = null!;
    /// <summary>The campaign stage the BATTLE button starts, in a label of its own beneath it.</summary>
    public Label? t_stage;
    /// <summary>The arrows beside <see cref="t_stage"/>: the stage below and above, shown only when there is one.</summary>
    public Button? btn_stage_left, btn_stage_right;
    /// <summary>Caption of the survival button; written by lang.</summary>
    public Label t_survival = null!;
    /// <summary>Caption of the armory button; written by lang.</summary>
    public Label t_armory = null!;
    /// <summary>Caption of the shop button; written by lang.</summary>
    public Label t_shop = null!;
    /// <summary>Caption of the settings' reset button; written by lang.</summary>
    public Label t_restore = null!;
    /// <summary>Caption under the settings button; written by lang.</summary>
    public Label t_setting = null!;
    /// <summary>The language shown in the settings ("EN" or "РУ"); written by lang.</summary>
    public Label t_lang = null!;
    /// <summary>The offer panel's title; written by lang.</summary>
    public Label t_special_offer = null!;
    /// <summary>The offer's buy caption; its parent carries the buy button; written by lang.</summary>
    public Label t_special_offer_buy = null!;
    /// <summary>The version label, hidden under the developer switch; written by lang.</summary>
    public Label t_ver = null!;
    /// <summary>The info panel's title: the caption of the tab in use.</summary>
    public Label t_info = null!;
    /// <summary>The info panel's page: update notes or the team's words; written by the info panel.</summary>
    public Label t_info_desk = null!;
    /// <summary>The offer's countdown on the main panel's offer button, hh:mm:ss; written every frame.</summary>
    public Label t_time_special_offer_main = null!;
    /// <summary>The offer's countdown on the offer panel, hh:mm:ss; written every frame.</summary>
    public Label t_time_special_offer = null!;
    /// <summary>The offer's price; its object name ("Money" or "Donat") names the currency; written by the offer panel.</summary>
    public Label t_time_special_offer_money = null!;
    /// <summary>The selected kind's name in brackets, over the armory.</summary>
    public Label t_characters_name = null!;
    /// <summary>The armory panel's title; written by lang.</summary>
    public Label t_armory_2 = null!;
    /// <summary>The shop panel's title; written by lang.</summary>
    public Label t_shop_2 = null!;
    /// <summary>The daily panel's title; written by lang.</summary>
    public Label t_daily_deals = null!;
    /// <summary>The claim button's caption with the day offered; written by lang.</summary>
    public Label t_daily_deals_get = null!;
    /// <summary>Day 1's caption; its parent is day 1's box.</summary>
    public Label t_daily_deals_day_1 = null!;
    /// <summary>Day 2's caption; its parent is day 2's box.</summary>
    public Label t_daily_deals_day_2 = null!;
    /// <summary>Day 3's caption; its parent is day 3's box.</summary>
    public Label t_daily_deals_day_3 = null!;
    /// <summary>The caption of day 4 and later; its parent is that box.</summary>
    public Label t_daily_deals_day_4 = null!;
    /// <summary>Day 1's reward, "+100" gold.</summary>
    public Label t_daily_deals_day_desk_1 = null!;
    /// <summary>Day 2's reward, "+200" gold.</summary>
    public Label t_daily_deals_day_desk_2 = null!;
    /// <summary>Day 3's reward, "x5" keys.</summary>
    public Label t_daily_deals_day_desk_3 = null!;
    /// <summary>The reward of day 4 and later, "+750" gold.</summary>
    public Label t_daily_deals_day_desk_4 = null!;
    /// <summary>The survival panel's title; written by lang.</summary>
    public Label t_surv = null!;
    /// <summary>Basic survival's name; written by lang.</summary>
    public Label t_surv_basic = null!;
    /// <summary>Basic survival's description; written by lang.</summary>
    public Label t_surv_basic_desk = null!;
    /// <summary>Basic survival's start caption; written by lang.</summary>
    public Label t_surv_basic_btn = null!;
    /// <summary>Hard survival's name; written by lang.</summary>
    public Label t_surv_hard = null!;
    /// <summary>Hard survival's description; written by lang.</summary>
    public Label t_surv_hard_desk = null!;
    /// <summary>Hard survival's pay-to-start caption; written by lang.</summary>
    public Label t_surv_hard_btn = null!;
    /// <summary>Hard survival's advert-to-start caption; its parent is the advert's button; written by lang.</summary>
    public Label t_surv_ads_btn = null!;
    /// <summary>The update-notes tab's caption; its parent carries the tab's button; written by lang.</summary>
    public Label t_update = null!;
    /// <summary>The team tab's caption; its parent carries the tab's button; written by lang.</summary>
    public Label t_about = null!;
    /// <summary>The mail button's caption; written by lang.</summary>
    public Label t_mail = null!;
    /// <summary>The main panel's offer button; interactable while the running offer can be bought.</summary>
    public Button btn_special_offer = null!;
    /// <summary>The armory's artwork, which slides and fades in when the armory opens; the entries ride on it.</summary>
    public Image i_armory = null!;
    /// <summary>The chest's picture, shut or open; child 0 of its object holds the prize slots.</summary>
    public Image i_chest = null!;
    /// <summary>The loading cover shown while a battle loads.</summary>
    public Image i_load = null!;
    /// <summary>The roster's tower; its object carries a Btn with the word "tower".</summary>
    public SpriteRenderer sr_tower = null!;
    /// <summary>Parent of the seven roster figures, in roster order.</summary>
    public Transform tr_characters = null!;
    /// <summary>Parent of the armory's copy of the selected figure.</summary>
    public Transform tr_armory = null!;
    /// <summary>Parent of the armory's three upgrade entries.</summary>
    public Transform tr_skills = null!;
    /// <summary>Parent of the shop's nine rows, in the order of the shop table.</summary>
    public Transform tr_shops = null!;
    /// <summary>Parent of the offer's three slots.</summary>
    public Transform tr_offers = null!;
    /// <summary>One animation override set per roster row 0..6.</summary>
    public AnimatorOverrides[] l_override = [];
    /// <summary>Where the world camera glides to; set by the selection and the armory's return.</summary>
    public Vector3 v3_pos;
    /// <summary>The armory artwork's resting place, which it slides back to.</summary>
    public Vector3 v3_pos_i_armory;
    /// <summary>The camera's glide speed, world units per second.</summary>
    public float speed_cam_pos;
    /// <summary>The camera's zoom speed, orthographic size per second.</summary>
    public float speed_cam_size;
    /// <summary>The orthographic size the camera zooms to on a selection.</summary>
    public float size_cam;
    /// <summary>The open panel, a MenuPanel index; 0 the main panel.</summary>
    public int n_selected;
    /// <summary>The selected roster figure or the tower; empty when nothing is selected.</summary>
    public GameObject? go_selected;
    /// <summary>Seconds left before the armory opens once the camera has arrived.</summary>
    public float t_active;
    /// <summary>That delay in full, seconds.</summary>
    public float t_active_max = 0.01f;
    /// <summary>Seconds left of the upgrade flourish; buying waits while it runs.</summary>
    public float t_anim;
    /// <summary>The upgrade flourish's length, seconds.</summary>
    public float t_anim_max = 2.5f;
    /// <summary>The armory artwork's slide speed, world units per second.</summary>
    public float speed_i_armory_pos = 7.5f;
    /// <summary>The armory artwork's fade-in speed, alpha per second.</summary>
    public float speed_i_armory_alpha = 1f;
    /// <summary>The login day offered today, 1 to 4; set by the daily panel.</summary>
    public int n_daily_deals;
    /// <summary>When the running offer ends, local time; set by the offer panel.</summary>
    public DateTime t_special_offer_end;

    // ---- the panels' components, on this object; set by the scene -----------------------------------

    /// <summary>The special offer's component, on this object; set by the scene.</summary>
    public OfferPanel sc_offer = null!;
    /// <summary>The shop's component, on this object; set by the scene.</summary>
    public ShopPanel sc_shop = null!;
    /// <summary>The daily reward's component, on this object; set by the scene.</summary>
    public DailyPanel sc_daily = null!;
    /// <summary>The info panel's component, on this object; set by the scene.</summary>
    public InfoPanel sc_info = null!;
    /// <summary>The settings panel's component, on its frame; set by the scene.</summary>
    public SettingsPanel sc_settings = null!;
    /// <summary>The armory's component, on this object; set by the scene.</summary>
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
    /// <summary>The roster's ground line, world units.</summary>
    public const float RosterY = -2.75f;

    /// <summary>
    /// Text that is not a number counts as level 0.
    /// </summary>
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
            // Min caps alpha at exactly 1, which ends the writes; from 0 at the default speed the
            // fade takes one second.
            if (c.A != 1) i_armory.Color = c.WithAlpha(MathF.Min(1, c.A + speed_i_armory_alpha * dt));
        }
        else if (n_selected == MenuPanel.Main)
        {
            var ct = cam.Transform;
            if (ct.Position != v3_pos)
            {
                ct.Position = MoveTowards(ct.Position, v3_pos, speed_cam_pos * dt);
                // Armory entry waits for a frame that begins with the camera already on target.
                return;
            }
            // Without the t_active test, a frame shorter than the delay would run this block again
            // and save the moved-aside position as the resting place, so the image would never
            // slide in.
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
        // Returns the target itself on the last step, so callers can test for arrival with plain
        // equality. From (0,0,0) to (3,4,0) with step 1 the length is 5 and the result
        // (0.6,0.8,0).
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
