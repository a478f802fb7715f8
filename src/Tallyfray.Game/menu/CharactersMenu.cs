namespace Tallyfray.Game.Menus;

/// <summary>
/// A roster figure of the menu, or the armory's copy of one: dressed by kind and upgrade levels, playing
/// "Idle" and "Active" through one-shot requests, tapped to select it. Fields in the design's order.
/// </summary>
public sealed class CharactersMenu : Behaviour
{
    public Transform tr_body = null!;
    public Transform tr_head = null!;
    public Transform tr_hand_left = null!;
    public Transform tr_hand_right = null!;
    public Menu sc_menu = null!;
    public int tip;
    public int n_skill;
    public int n_weapon;
    public string str_name = "";
    public string str_anim_old = "";
    public string str_anim = "";
    private Animator? anim;
    public int[] skin = new int[5];

    /// <summary>Kind words of roster rows 0..6.</summary>
    public static readonly string[] Kinds = ["club", "helmet", "archer", "sword", "pick", "hat", "catapult"];

    // The extras under child 2 of the figure: catapult part variants, cart variants, cart load.
    public const int ExtrasSlot = 2;
    public const int CatapultPartsSlot = 0;
    public const int CartSlot = 1;
    public const int CartLoadSlot = 3;

    protected override void OnCloned(Component original, CloneMap map) => skin = (int[])((CharactersMenu)original).skin.Clone();

    /// <summary>Dresses the figure for its <see cref="tip"/> and <see cref="skin"/>.</summary>
    public void spawn()
    {
        Transform.LocalEulerAngles = new Vector3(0, -200, 0);
        str_name = Kinds[tip];
        switch (str_name)
        {
            case "club":
                Dress(6, 1, new Vector3(0, -180, 0), 1.05f);
                Show(tr_hand_left, skin[PartSlot.LeftHand]);
                break;
            case "archer":
                Dress(2, 1, new Vector3(0, -235, 0), null);
                Show(tr_body, skin[PartSlot.Body]);
                Show(tr_hand_right, skin[PartSlot.RightHand]);
                break;
            case "helmet":
                Dress(5, 3, new Vector3(0, -230, 0), null);
                Show(tr_head, skin[PartSlot.Head]);
                Show(tr_hand_left, skin[PartSlot.LeftHand]);
                Show(tr_hand_right, skin[PartSlot.RightHand]);
                break;
            case "sword":
                Dress(4, 1, new Vector3(0, -200, 0), null);
                Show(tr_hand_right, skin[PartSlot.RightHand]);
                break;
            case "hat":
                Dress(3, 2, new Vector3(0, -200, 0), null);
                Show(tr_head, skin[PartSlot.Head]);
                Show(tr_hand_left, skin[PartSlot.LeftHand]);
                break;
            case "pick":
                Dress(0, 2, new Vector3(0, -200, 0), null);
                Show(tr_hand_right, skin[PartSlot.RightHand]);
                break;
            case "catapult":
                Dress(1, 1, new Vector3(0, -140, 25), 0.5f);
                break;
        }
        foreach (var part in new[] { tr_body, tr_head, tr_hand_left, tr_hand_right })
            part.GetChild(n_weapon).GameObject.SetActive(true);

        anim = GetComponent<Animator>();
        if (anim is not null && tip < sc_menu.l_override.Length) anim.Overrides = sc_menu.l_override[tip];

        if (!Statics.str_menu_mob.Contains(str_name, StringComparison.Ordinal)) return;
        var extras = GameObject.Child(ExtrasSlot);
        if (str_name == "catapult")
        {
            extras.SetActive(true);
            extras.Child(CatapultPartsSlot).SetActive(true);
            extras.Child(CatapultPartsSlot, skin[PartSlot.Extra]).SetActive(true);
            return;
        }
        if (str_name == "pick")
        {
            extras.Child(CartSlot).SetActive(true);
            extras.Child(CartSlot, skin[PartSlot.Extra]).SetActive(true);
            extras.Child(CartLoadSlot).SetActive(true);
            extras.Child(CartLoadSlot, 0).SetActive(true);
        }
        for (var i = ExtrasSlot; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(true);
    }

    private void Dress(int weapon, int skills, Vector3 rotation, float? scale)
    {
        n_weapon = weapon;
        n_skill = skills;
        Transform.LocalEulerAngles = rotation;
        if (scale is { } s) Transform.LocalScale = new Vector3(s);
    }

    // Variant v of the kind's gear set on a body part.
    private void Show(Transform part, int variant) => part.GetChild(n_weapon).GetChild(variant).GameObject.SetActive(true);

    /// <summary>Shows level <paramref name="nw"/> instead of <paramref name="old"/> on part slot <paramref name="s"/> (0 body, 1 head, 2 left hand, 3 right hand, 4 the cart or the machine).</summary>
    public void Reskin(int s, int nw, int old)
    {
        if (s is < 0 or >= 5) return;
        skin[s] = nw;
        var variants = s switch
        {
            0 => tr_body.GetChild(n_weapon),
            1 => tr_head.GetChild(n_weapon),
            2 => tr_hand_left.GetChild(n_weapon),
            3 => tr_hand_right.GetChild(n_weapon),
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
