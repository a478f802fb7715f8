// A unit's fields, in the design's order.

namespace Tallyfray.Game.Units;

/// <summary>
/// One unit on the field: soldiers of both sides, summoned creatures, castle archers and the crew
/// figure of a catapult. Fields are in the game design's declaration order; other components read and
/// write them directly. The unit factory of <see cref="Games"/> fills the identity fields before start-up.
/// </summary>
public sealed partial class Characters : Behaviour
{
    public Games? sc_games;
    /// <summary>Plays the figure's animations, one boolean parameter per action word.</summary>
    public Animator? animator;
    /// <summary>The figure's animation override sets, indexed by <see cref="tip"/>.</summary>
    public AnimatorOverrides[] animator_overrides = [];
    public string str_anim_old = "";
    public string str_anim = "";
    public GameObject? go_health_bar;
    public GameObject? go_line;
    public Transform? tr_body;
    public Transform? tr_head;
    public Transform? tr_hand_left;
    public Transform? tr_hand_right;
    public float speed_move;
    public float speed_run;
    public bool b_friend;
    public int height;
    public string str_name = "";
    public string str_tip_logic = "";
    public bool b_side;
    public int called_count;
    public GameObject? go_mine;
    public float t_mine;
    public int n_mine;
    public int n_mine_max;
    public bool b_sorting;
    public GameObject? go_archer_tower;
    public float t_atack_all;
    public int distant_damage;
    public int damage;
    public GameObject? go_atack;
    public GameObject? go_atack_dist;
    public float t_atack_character;
    public float t_atack_character_max;
    public float t_atack_character_dist_max;
    private float distant_atack;
    private float dist_atack;
    public int health;
    public int health_max;
    public float t_damage_character;
    public float t_explosion_character;
    public GameObject? go_called_boss;
    public List<GameObject> l_go_called = new();
    public float time_called;
    public GameObject? go_surrender;
    public GameObject? go_surrender_dist;
    public bool b_dead;
    public bool b_baze;
    public bool b_immunity;
    private int tip;
    private float x_rand;
    private float x_rand_2;
    private float y_rand;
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
