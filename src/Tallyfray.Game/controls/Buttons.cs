// The control panel's fields, in the design's order.

namespace Tallyfray.Game.Controls;

/// <summary>
/// The battle's control panel, on the controller object beside <see cref="Games"/>. Fields are in the
/// game design's declaration order; the production queue, commands and hero steering drive them.
/// </summary>
public sealed partial class Buttons : Behaviour
{
    /// <summary>The battle controller on the same object; set by the scene.</summary>
    public Games? sc_games;
    /// <summary>Template of a booster button; set by the scene.</summary>
    public GameObject? p_btn_bust;
    /// <summary>Template of a production button; set by the scene.</summary>
    public GameObject? p_btn_army;
    /// <summary>The booster bar: parent of the booster buttons.</summary>
    public Transform? t_list_bust;
    /// <summary>Parent of the player's production buttons.</summary>
    public Transform? t_list_army;
    /// <summary>A second production list the frame also walks; nothing adds to it.</summary>
    public Transform? t_list_army_e;
    /// <summary>The hero's panel: joystick, release button and the action panels.</summary>
    public Transform? t_control;
    /// <summary>The attack stance button; not interactable while that stance holds.</summary>
    public Button? btn_atack;
    /// <summary>The defend stance button; not interactable while that stance holds.</summary>
    public Button? btn_defanc;
    /// <summary>The shelter stance button; not interactable while that stance holds.</summary>
    public Button? btn_shelter;
    /// <summary>Opens and closes the booster bar.</summary>
    public Button? btn_buster;
    /// <summary>Switches double battle speed; grey while it is on.</summary>
    public Button? btn_speed;
    /// <summary>The pause and menu button.</summary>
    public Button? btn_main;
    /// <summary>The campaign end panel's double-reward button; shown by the advert placement.</summary>
    public Button? btn_x2;
    /// <summary>The survival end panel's double-reward button; shown by the advert placement.</summary>
    public Button? btn_x2_survivol;
    /// <summary>The world point where the current press began; set by the hero's panel.</summary>
    public Vector2 v2_touch;
    /// <summary>Per production slot: seconds left of the unit in the making, 0 when idle.</summary>
    public List<float> l_t_boy = new();
    /// <summary>Per production slot: units ordered and not yet delivered.</summary>
    public List<int> l_n_boy = new();
    /// <summary>The production queue: one slot index per ordered unit; only the head is in the making.</summary>
    public List<int> l_load_boy_queue = new();
    /// <summary>The booster bar is open.</summary>
    public bool b_bust_visible;
    /// <summary>Per production slot: the kind key from the level's roster.</summary>
    public List<string> l_str_army = new();
    /// <summary>Per booster button: the booster slot word from the level's grid.</summary>
    public List<string> l_str_bust = new();
    /// <summary>The stance word now selected: "Atack", "Defanc" or "Shelter".</summary>
    public string str_btn = "Defanc";
    /// <summary>Seconds it takes to train one unit.</summary>
    public float t_boy_all = 5f;
    /// <summary>Progress fill lost per second, so a full fill empties in t_boy_all.</summary>
    public float t_boy_anim = 0.2f;
    /// <summary>The booster bar's slide speed, world units per second.</summary>
    public float speed_bust = 7.5f;
    /// <summary>Seconds left before the hero's pending action lands.</summary>
    public float t_anim_hero;
    /// <summary>The hero's panel on the same object; set by the scene.</summary>
    public HeroControl sc_hero = null!;

    // ---- helpers of this implementation ---------------------------------------------------------

    /// <summary>Raised by "x2": the double-reward advert of the end panels is shown by the ad placement.</summary>
    public Action? ShowDoubleRewardAd { get; set; }
}
