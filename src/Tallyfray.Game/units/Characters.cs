// A unit's fields, in the design's order.

namespace Tallyfray.Game.Units;

/// <summary>
/// One unit on the field: soldiers of both sides, summoned creatures, castle archers and the crew
/// figure of a catapult. Fields are in the game design's declaration order; other components read and
/// write them directly. The unit factory of <see cref="Games"/> fills the identity fields before start-up.
/// </summary>
public sealed partial class Characters : Behaviour
{
    /// <summary>The battle controller; set by whoever creates the unit.</summary>
    public Games? sc_games;
    /// <summary>Plays the figure's animations, one boolean parameter per action word.</summary>
    public Animator? animator;
    /// <summary>The figure's animation override sets, indexed by <see cref="tip"/>.</summary>
    public AnimatorOverrides[] animator_overrides = [];
    /// <summary>The action word given to the animator on the previous frame.</summary>
    public string str_anim_old = "";
    /// <summary>The current action word ("Idle", "Move", "Run", "Atack", ...); empty means "Idle".</summary>
    public string str_anim = "";
    /// <summary>The health bar above the unit; set by the figure.</summary>
    public GameObject? go_health_bar;
    /// <summary>The marker under the unit while it is the hero; set by the figure.</summary>
    public GameObject? go_line;
    /// <summary>The body, one child per appearance index, each with one child per upgrade level; set by the figure.</summary>
    public Transform? tr_body;
    /// <summary>The head, one child per appearance index, each with one child per upgrade level; set by the figure.</summary>
    public Transform? tr_head;
    /// <summary>The left hand, one child per appearance index, each with one child per upgrade level; set by the figure.</summary>
    public Transform? tr_hand_left;
    /// <summary>The right hand, one child per appearance index, each with one child per upgrade level; set by the figure.</summary>
    public Transform? tr_hand_right;
    /// <summary>Walking speed, world units per second.</summary>
    public float speed_move;
    /// <summary>Running speed, world units per second.</summary>
    public float speed_run;
    /// <summary>The player's side when true, the enemy's when false.</summary>
    public bool b_friend;
    /// <summary>The army room the unit takes, from its kind's row.</summary>
    public int height;
    /// <summary>The unit's kind key.</summary>
    public string str_name = "";
    /// <summary>The unit's logic tags, comma-separated words read by the orders.</summary>
    public string str_tip_logic = "";
    /// <summary>Facing: false towards larger x, true towards smaller x.</summary>
    public bool b_side;
    /// <summary>How many summoned creatures this unit may have alive at once.</summary>
    public int called_count;
    /// <summary>The gold deposit this miner has claimed.</summary>
    public GameObject? go_mine;
    /// <summary>The mining swing timer, seconds.</summary>
    public float t_mine;
    /// <summary>Gold portions in the miner's cart.</summary>
    public int n_mine;
    /// <summary>The cart's capacity in portions; raised by the cart upgrade.</summary>
    public int n_mine_max;
    /// <summary>The unit has asked for, or holds, a place in a formation row.</summary>
    public bool b_sorting;
    /// <summary>The tower a castle archer stands on; empty for every other unit.</summary>
    public GameObject? go_archer_tower;
    /// <summary>The timer of a strike at a structure, seconds.</summary>
    public float t_atack_all;
    /// <summary>Damage the unit's projectiles carry.</summary>
    public int distant_damage;
    /// <summary>Damage of the unit's own blows.</summary>
    public int damage;
    /// <summary>The current melee target, an enemy unit.</summary>
    public GameObject? go_atack;
    /// <summary>The current ranged target, an enemy unit.</summary>
    public GameObject? go_atack_dist;
    /// <summary>The attack timer, seconds.</summary>
    public float t_atack_character;
    /// <summary>The melee attack interval, seconds.</summary>
    public float t_atack_character_max;
    /// <summary>The ranged attack interval, seconds.</summary>
    public float t_atack_character_dist_max;
    private float distant_atack;
    private float dist_atack;
    /// <summary>Current health; lowered by damage, raised by healing.</summary>
    public int health;
    /// <summary>Full health, the health bar's reference and healing's limit.</summary>
    public int health_max;
    /// <summary>The flinch timer after a blow, seconds.</summary>
    public float t_damage_character;
    /// <summary>The stun timer after a blast, seconds.</summary>
    public float t_explosion_character;
    /// <summary>The unit that summoned this one.</summary>
    public GameObject? go_called_boss;
    /// <summary>This unit's summoned creatures still alive.</summary>
    public List<GameObject> l_go_called = new();
    /// <summary>Seconds before the next summoning.</summary>
    public float time_called;
    /// <summary>The enemy unit that struck this one in melee and is answered first.</summary>
    public GameObject? go_surrender;
    /// <summary>The enemy unit that struck this one from range and is answered first.</summary>
    public GameObject? go_surrender_dist;
    /// <summary>The unit is dead and plays out its fall.</summary>
    public bool b_dead;
    /// <summary>The unit is inside its own tower, its figure hidden.</summary>
    public bool b_baze;
    /// <summary>The unit does not flinch; set and cleared by the invincibility booster.</summary>
    public bool b_immunity;
    private int tip;
    private float x_rand;
    private float x_rand_2;
    private float y_rand;
    /// <summary>Upgrade level per part slot, copied from the kind's upgrade row at spawn.</summary>
    public int[] skin = new int[5];

    // ---- helpers of this implementation ---------------------------------------------------------

    /// <summary>The box projectiles and taps find the unit by; sized to the kind at start-up.</summary>
    public BoxCollider? hit_box;

    /// <summary>The tower a catapult is bombarding from its march point, or null.</summary>
    public GameObject? SiegeTarget { get; private set; }

    // Upgrades' fractions of a blow and of a shot over the whole damage and distant_damage hold, dealt
    // as one more with their chance; a magician's spell has a strength of its own.
    private double _blowFraction;
    private double _shotFraction;
    private double _spell;
    private double _block;
    // Seconds a mining portion takes; the pickaxe shortens it.
    private float _mineSwing = 1;

    /// <summary>Damage of a blow, with its fraction (1.6: 1, or 2 three times in five).</summary>
    public double BlowPower => damage + _blowFraction;
    /// <summary>Damage of a shot, or of a magician's spell, with its fraction.</summary>
    public double ShotPower => str_name == "hat" ? _spell : distant_damage + _shotFraction;
    /// <summary>Chance that a blow or a shot that reaches the unit does nothing.</summary>
    public double BlockChance => _block;
    /// <summary>Seconds one mining portion takes.</summary>
    public float MineSwing => _mineSwing;

    /// <summary>What the unit's next blow deals: one more than its damage with its fraction's chance.</summary>
    public int NextBlow() => damage + Upgrades.Roll(_blowFraction, Engine.Random);

    /// <summary>What the unit's next shot carries, or its spell deals.</summary>
    public int NextShot() =>
        str_name == "hat" ? Upgrades.Roll(_spell, Engine.Random) : distant_damage + Upgrades.Roll(_shotFraction, Engine.Random);

    // The siege's own firing rhythm (the movement step clears the attack timer at the march point).
    private float _siegeTimer;

    /// <summary>Ranged reach in world units; 0 for units without a ranged attack.</summary>
    public float DistantAtack => distant_atack;
    /// <summary>Melee reach in world units.</summary>
    public float DistAtack => dist_atack;
    /// <summary>Appearance index: which child of each body part shows.</summary>
    public int Tip => tip;
}
