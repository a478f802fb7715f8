using Part = Tallyfray.Game.Art.Menu.MenuFigure.Part;

namespace Tallyfray.Game.Menus;

/// <summary>
/// A roster figure of the menu, or the armory's copy of one: dressed by kind and upgrade levels, playing
/// "Idle" and "Active" through one-shot requests, tapped to select it. Fields in the design's order.
/// </summary>
public sealed class CharactersMenu : Behaviour
{
    /// <summary>The body; each child is a gear set, and child v of a set is variant v; set by the figure.</summary>
    public Transform tr_body = null!;
    /// <summary>The head; each child is a gear set, and child v of a set is variant v; set by the figure.</summary>
    public Transform tr_head = null!;
    /// <summary>The left hand; each child is a gear set, and child v of a set is variant v; set by the figure.</summary>
    public Transform tr_hand_left = null!;
    /// <summary>The right hand; each child is a gear set, and child v of a set is variant v; set by the figure.</summary>
    public Transform tr_hand_right = null!;
    /// <summary>The menu controller; set by the roster's spawn.</summary>
    public Menu sc_menu = null!;
    /// <summary>The roster slot, 0..6; set by the roster's spawn.</summary>
    public int tip;
    /// <summary>How many upgrade entries the kind has in the armory.</summary>
    public int n_skill;
    /// <summary>Which gear set under each body part is the kind's.</summary>
    public int n_weapon;
    /// <summary>The kind's word ("club", "helmet", ...).</summary>
    public string str_name = "";
    /// <summary>The action word applied last.</summary>
    public string str_anim_old = "";
    /// <summary>The requested action word, "Idle" or "Active"; set by the armory.</summary>
    public string str_anim = "";
    private Animator? anim;
    /// <summary>The variant per part slot, from the profile's upgrade levels.</summary>
    public int[] skin = new int[5];

    /// <summary>Kind words of roster rows 0..6.</summary>
    public static readonly string[] Kinds = ["club", "helmet", "archer", "sword", "pick", "hat", "catapult"];

    // The extras under child 2 of the figure: catapult part variants, cart variants, cart load.
    /// <summary>Child of the figure that holds the extra parts (cart, catapult machine).</summary>
    public const int ExtrasSlot = 2;
    /// <summary>Child of the extras that holds the catapult's upgraded parts.</summary>
    public const int CatapultPartsSlot = 0, CartSlot = 1, CrewSlot = 2, CartLoadSlot = 3;

    /// <summary>
    /// How each roster row 0..6 stands and dresses: its turn, its scale where it differs, how many upgrades the
    /// armory sells for it, and which body part each of its part slots dresses.
    /// </summary>
    internal static readonly (Vector3 Rotation, float? Scale, int Skills, (Part Part, int Slot)[] Gear)[] Looks =
    [
        (new(0, -180, 0), 1.05f, 1, [(Part.HandLeft, PartSlot.LeftHand)]),
        (new(0, -230, 0), null, 3, [(Part.Head, PartSlot.Head), (Part.HandLeft, PartSlot.LeftHand), (Part.HandRight, PartSlot.RightHand)]),
        (new(0, -235, 0), null, 1, [(Part.Body, PartSlot.Body), (Part.HandRight, PartSlot.RightHand)]),
        (new(0, -200, 0), null, 1, [(Part.HandRight, PartSlot.RightHand)]),
        (new(0, -200, 0), null, 2, [(Part.HandRight, PartSlot.RightHand)]),
        (new(0, -200, 0), null, 2, [(Part.Head, PartSlot.Head), (Part.HandLeft, PartSlot.LeftHand)]),
        (new(0, -140, 25), 0.5f, 1, []),
    ];

    protected override void OnCloned(Component original, CloneMap map) => skin = (int[])((CharactersMenu)original).skin.Clone();

    /// <summary>Dresses the figure for its <see cref="tip"/> and <see cref="skin"/>.</summary>
    public void spawn()
    {
        str_name = Kinds[tip];
        var (rotation, scale, skills, gear) = Looks[tip];
        n_weapon = MenuFigure.SetOfRow[tip];
        n_skill = skills;
        Transform.LocalEulerAngles = rotation;
        if (scale is { } s) Transform.LocalScale = new Vector3(s);
        foreach (var (part, slot) in gear) Show(PartOf(part), skin[slot]);
        foreach (var part in new[] { tr_body, tr_head, tr_hand_left, tr_hand_right })
            part.GetChild(n_weapon).GameObject.SetActive(true);

        anim = GetComponent<Animator>();
        if (anim is not null && tip < sc_menu.l_override.Length) anim.Overrides = sc_menu.l_override[tip];

        if (Statics.str_menu_mob.Contains(str_name, StringComparison.Ordinal)) ShowExtras(GameObject, str_name, skin[PartSlot.Extra]);
    }

    private Transform PartOf(Part p) => p switch
    {
        Part.Body => tr_body,
        Part.Head => tr_head,
        Part.HandLeft => tr_hand_left,
        _ => tr_hand_right,
    };

    /// <summary>
    /// The extras of a kind: the catapult's machine in variant <paramref name="variant"/>; the miner's cart in
    /// it with its first load; and for every kind but the catapult, the figure's children from the extras on.
    /// </summary>
    internal static void ShowExtras(GameObject figure, string kind, int variant)
    {
        var extras = figure.Child(ExtrasSlot);
        if (kind == "catapult")
        {
            extras.SetActive(true);
            extras.Child(CatapultPartsSlot).SetActive(true);
            extras.Child(CatapultPartsSlot, variant).SetActive(true);
            return;
        }
        if (kind == "pick")
        {
            extras.Child(CartSlot).SetActive(true);
            extras.Child(CartSlot, variant).SetActive(true);
            extras.Child(CartLoadSlot).SetActive(true);
            extras.Child(CartLoadSlot, 0).SetActive(true);
        }
        for (var i = ExtrasSlot; i < figure.Transform.ChildCount; i++) figure.Transform.GetChild(i).GameObject.SetActive(true);
    }

    // Variant v of the kind's gear set on a body part.
    private void Show(Transform part, int variant) => part.GetChild(n_weapon).GetChild(variant).GameObject.SetActive(true);

    /// <summary>Shows level <paramref name="nw"/> instead of <paramref name="old"/> on part slot <paramref name="s"/> (0 body, 1 head, 2 left hand, 3 right hand, 4 the cart or the machine).</summary>
    public void Reskin(int s, int nw, int old)
    {
        if (s is < 0 or >= PartSlot.Count) return;
        skin[s] = nw;
        var variants = s switch
        {
            PartSlot.Body => tr_body.GetChild(n_weapon),
            PartSlot.Head => tr_head.GetChild(n_weapon),
            PartSlot.LeftHand => tr_hand_left.GetChild(n_weapon),
            PartSlot.RightHand => tr_hand_right.GetChild(n_weapon),
            _ => str_name switch
            {
                "pick" => GameObject.Child(ExtrasSlot, CartSlot).Transform,
                "catapult" => GameObject.Child(ExtrasSlot, CatapultPartsSlot).Transform,
                _ => null,
            },
        };
        if (variants is null) return;
        if (old >= 0 && old < variants.ChildCount) variants.GetChild(old).GameObject.SetActive(false);
        if (nw >= 0 && nw < variants.ChildCount) variants.GetChild(nw).GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (anim is null) return;
        if (str_anim == "")
        {
            str_anim = "Idle";
            str_anim_old = "Idle";
            return;
        }
        if (str_anim == str_anim_old)
        {
            var inState = anim.CurrentStateName == str_anim;
            var raised = anim.GetBool(str_anim);
            if (inState && raised) anim.SetBool(str_anim, false);
            else if (!inState && !raised) anim.SetBool(str_anim, true);
            return;
        }
        if (str_anim_old != "" && anim.GetBool(str_anim_old)) anim.SetBool(str_anim_old, false);
        str_anim_old = str_anim;
    }

    protected override void OnTap()
    {
        if (!sc_menu.go_selected.Exists() && Statics.str_menu_mob.Contains(str_name, StringComparison.Ordinal))
            sc_menu.go_selecter_click(GameObject);
    }
}
