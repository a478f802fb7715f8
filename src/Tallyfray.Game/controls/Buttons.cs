// The control panel's fields, in the design's order.

namespace Tallyfray.Game.Controls;

/// <summary>
/// The battle's control panel, on the controller object beside <see cref="Games"/>. Fields are in the
/// game design's declaration order; the production queue, commands and hero steering drive them.
/// </summary>
public sealed partial class Buttons : Behaviour
{
    public Games? sc_games;
    public GameObject? p_btn_bust;
    public GameObject? p_btn_army;
    public Transform? t_list_bust;
    public Transform? t_list_army;
    public Transform? t_list_army_e;
    public Transform? t_control;
    public Button? btn_atack;
    public Button? btn_defanc;
    public Button? btn_shelter;
    public Button? btn_buster;
    public Button? btn_speed;
    public Button? btn_main;
    public Button? btn_x2;
    public Button? btn_x2_survivol;
    public Vector2 v2_touch;
    public List<float> l_t_boy = new();
    public List<int> l_n_boy = new();
    public List<int> l_load_boy_queue = new();
    public bool b_bust_visible;
    public List<string> l_str_army = new();
    public List<string> l_str_bust = new();
    public string str_btn = "Defanc";
    public float t_boy_all = 5f;
    public float t_boy_anim = 0.2f;
    public float speed_bust = 7.5f;
    public float t_anim_hero;
    public HeroControl sc_hero = null!;

    // ---- helpers of this implementation ---------------------------------------------------------

    /// <summary>Raised by "x2": the double-reward advert of the end panels is shown by the ad placement.</summary>
    public Action? ShowDoubleRewardAd { get; set; }
}
