// Start-up: placing, counting and dressing a new unit, its stats and gear, facing.

namespace Tallyfray.Game.Units;

public sealed partial class Characters
{

    private static readonly Color Red = Color.Red;

    /// <summary>Kinds in the order the stats table is searched, with their appearance index and upgrade row.</summary>
    internal static readonly (string Kind, int Tip, int SkinRow)[] Kinds =
    [
        ("pick", 0, 4), ("catapult", 1, 6), ("archer", 2, 2), ("hat", 3, 5), ("sword", 4, 3),
        ("helmet", 5, 1), ("club", 6, 0), ("called", 7, 3), ("halk", 8, 0), ("zombie", 9, 3),
    ];

    /// <summary>The look index of a kind (its child under each body part), or -1 for a kind not in the table.</summary>
    internal static int TipOf(string kind) => KindEntry(kind)?.Tip ?? -1;

    /// <summary>The row of <c>str_l_skin</c> a kind dresses from, or -1 for a kind not in the table.</summary>
    internal static int SkinRowOf(string kind) => KindEntry(kind)?.SkinRow ?? -1;

    private static (string Kind, int Tip, int SkinRow)? KindEntry(string kind)
    {
        var found = KindIndex(kind);
        return found < 0 ? null : Kinds[found];
    }

    private Games G => sc_games!;
    private bool IsCastleArcher => go_archer_tower.Exists();

    /// <summary>Start-up on the unit's first frame, after the factory filled its identity.</summary>
    protected override void Start()
    {
        if (str_name != "")
        {
            spawn();
            return;
        }
        // A crew figure: it mirrors the unit two levels up and has no stats of its own.
        var boss = Transform.Parent?.Parent?.GameObject.GetComponent<Characters>();
        if (boss is null) return;
        sc_games = boss.sc_games;
        b_friend = boss.b_friend;
        if (!b_friend)
            for (var i = UnitSlot.CrewFirstTinted; i < Transform.ChildCount; i++) Tint(Transform.GetChild(i), Red);
    }

    private void spawn()
    {
        var g = G;
        if (IsCastleArcher)
        {
            var tower = go_archer_tower!.Transform;
            Transform.SetParent(tower, worldPositionStays: true);
            var s = Transform.SiblingIndex;
            var dx = s switch { 1 => -0.5f, 2 => -0.1f, 3 => 0.1f, _ => 0.5f };
            var tp = tower.Position;
            Transform.Position = new Vector3(tp.X + dx, tp.Y + 1.5f, 0);
            if (b_friend)
            {
                g.l_n_characters_baze.Add(GameObject);
                side(false);
            }
            else
            {
                g.l_n_characters_baze_e.Add(GameObject);
                side(true);
                GameObject.Layer = BattleLayers.EnemyUnits;
            }
            GameObject.SetActive(false);
        }
        else
        {
            var rng = Engine.Random;
            x_rand = rng.Range(0.25f, 1f);
            x_rand_2 = rng.Range(0f, 1f);
            y_rand = rng.Range(-4.825f, -3.2f);
            var m = g.map_max_size;
            var display = str_tip_logic.Contains("SpawnDisplay", StringComparison.Ordinal);
            var tower = b_friend ? g.go_tower : g.go_tower_e;
            Transform.SetParent(AllGroup(), worldPositionStays: true);
            if (display)
                Transform.Position = new Vector3(b_friend ? -24 : 24, rng.Range(-4.9f, -4.3f), -1);
            else if (tower.Exists())
            {
                b_baze = true;
                var tp = tower.Transform.Position;
                Transform.Position = new Vector3(tp.X, tp.Y - 2, -1);
            }
            else
                Transform.Position = new Vector3(b_friend ? -m : m, y_rand, -1);
            if (b_friend)
            {
                side(false);
                g.l_go_characters.Add(GameObject);
            }
            else
            {
                side(true);
                g.l_go_characters_e.Add(GameObject);
                GameObject.Layer = BattleLayers.EnemyUnits;
            }

            var boss = go_called_boss.Exists() ? go_called_boss.GetComponent<Characters>() : null;
            if (boss is not null)
            {
                boss.l_go_called.Add(GameObject);
                var bp = boss.Transform.Position;
                Transform.Position = new Vector3(bp.X + (boss.b_side ? -0.65f : 0.65f), bp.Y, 0);
            }
            else if (!str_tip_logic.Contains("NoHeight", StringComparison.Ordinal))
            {
                if (b_friend)
                {
                    g.n_character_number += height;
                    g.t_character_number.Text = NumberText.Of(g.n_character_number, g.n_character_number_max);
                }
                else
                {
                    g.n_character_number_e += height;
                    if (str_name == "pick") g.n_character_number_e_pick += 1;
                }
            }
        }

        for (var i = UnitSlot.FirstShown; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (i >= UnitSlot.FirstTinted && !b_friend) Tint(child, Red);
            if (!b_baze && (i != UnitSlot.Holder || str_name == "catapult")) child.GameObject.SetActive(true);
        }
        stats();
    }

    /// <summary>Base values, the kind's changes and scale, its appearance and the gear of its upgrade levels.</summary>
    private void stats()
    {
        if (IsCastleArcher)
        {
            health = 1;
            distant_damage = 1;
            SplitShot(Upgrades.Power(1, Upgrades.Of(TowerRow, LevelsOf(TowerRow)).Defenders));
            t_atack_character_dist_max = 1.0f;
            distant_atack = 15.0f;
            tip = TipOf("archer");
            Show(tr_body, tip, skin[PartSlot.Body]);
            Show(tr_hand_left, tip, skin[PartSlot.LeftHand]);
            Dress();
            return;
        }
        var rng = Engine.Random;
        speed_move = rng.Range(0.75f, 1.5f);
        speed_run = rng.Range(1.5f, 2.5f);
        health = 10;
        health_max = 10;
        damage = 1;
        distant_damage = 0;
        t_atack_character_max = 1.5f;
        t_atack_character_dist_max = 1.0f;
        distant_atack = 0;
        dist_atack = 1.0f;
        n_mine_max = 0;
        called_count = 0;

        var found = KindIndex(str_name);
        if (found >= 0)
        {
            var (kind, kindTip, skinRow) = Kinds[found];
            switch (kind)
            {
                case "pick": n_mine_max = 5; break;
                case "catapult": distant_damage = 1; t_atack_character_dist_max = 1.5f; distant_atack = 4.0f; break;
                case "archer": distant_damage = 1; distant_atack = 1.75f; dist_atack = 0; break;
                case "hat": distant_atack = 3.25f; called_count = 3; break;
                case "helmet": dist_atack = 1.25f; break;
                case "club": Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f); break;
                case "called": health = 5; break;
                case "halk": Transform.LocalScale = new Vector3(0.75f, 0.75f, 0.75f); break;
                case "zombie": health = 5; break;
            }
            tip = kindTip;
            skin = LevelsOf(skinRow);
            Upgrade(Array.IndexOf(Upgradable, kind) >= 0 ? Upgrades.Of(skinRow, skin) : default);
            ShowGear(kind);
        }
        else Upgrade(default);
        Dress();
    }

    private static int KindIndex(string kind)
    {
        for (var i = 0; i < Kinds.Length; i++)
            if (Kinds[i].Kind == kind) return i;
        return -1;
    }

    // The trained kinds: each wears its own roster row's upgrades. Summoned and wave kinds dress from a
    // row too, but no upgrade of that row is theirs.
    private static readonly string[] Upgradable = ["pick", "catapult", "archer", "hat", "sword", "helmet", "club"];

    private const int TowerRow = 7;

    // The player's units wear the profile's levels; the enemy's wear the level its stage gives every upgrade.
    private int[] LevelsOf(int row) => b_friend ? Upgrades.PlayerLevels(row) : Upgrades.UniformLevels(row, G.n_gear_e);

    // Whole-number stats round to the nearest; damages keep their fraction, dealt blow by blow.
    private void Upgrade(Gains up)
    {
        health = Upgrades.Whole(health, up.Health);
        health_max = Upgrades.Whole(health_max, up.Health);
        n_mine_max = Upgrades.Whole(n_mine_max, up.Capacity);
        _mineSwing = (float)(1 / (1 + up.Mining));
        _block = up.Block;
        var blow = Upgrades.Power(damage, up.Damage);
        damage = (int)Math.Floor(blow);
        _blowFraction = blow - damage;
        // The magician's spell strikes from afar with its blow's strength, raised by the hat.
        _spell = str_name == "hat" ? Upgrades.Power(1, up.Ranged) : 0;
        if (str_name != "hat") SplitShot(Upgrades.Power(distant_damage, up.Ranged));
        else _shotFraction = 0;
    }

    private void SplitShot(double shot)
    {
        distant_damage = (int)Math.Floor(shot);
        _shotFraction = shot - distant_damage;
    }

    /// <summary>
    /// The gear each look (<c>tip</c>) shows in battle: a body part and the part slot whose level picks its variant.
    /// Some kinds hold a slot's item in the other hand; the miner's cart and the catapult's machine are figure parts.
    /// </summary>
    internal static readonly (Joint Part, int Slot)[][] LookGear =
    [
        [],
        [],
        [(Joint.Body, PartSlot.Body), (Joint.HandLeft, PartSlot.RightHand)],
        [(Joint.Head, PartSlot.Head), (Joint.HandLeft, PartSlot.LeftHand)],
        [(Joint.HandRight, PartSlot.RightHand)],
        [(Joint.Head, PartSlot.Head), (Joint.HandLeft, PartSlot.RightHand), (Joint.HandRight, PartSlot.LeftHand)],
        [(Joint.HandRight, PartSlot.LeftHand)],
        [], [], [],
    ];

    // Each part shows the gear set of the kind's own look (tip).
    private void ShowGear(string kind)
    {
        if (kind == "pick")
        {
            ShowFigure(UnitSlot.Cart, skin[PartSlot.Extra]);
            FigurePart(UnitSlot.Load)?.SetActive(true);
        }
        else if (kind == "catapult")
        {
            ShowFigure(UnitSlot.Machine, skin[PartSlot.Extra]);
            FigurePart(UnitSlot.Crew)?.SetActive(true);
        }
        foreach (var (part, slot) in LookGear[tip]) Show(PartOf(part), tip, skin[slot]);
    }

    private Transform? PartOf(Joint p) => p switch
    {
        Joint.Body => tr_body,
        Joint.Head => tr_head,
        Joint.HandLeft => tr_hand_left,
        _ => tr_hand_right,
    };

    // Child tip of each body part shows; the animator takes the override set of the appearance.
    private void Dress()
    {
        if (hit_box.Exists()) Art.UnitFigure.FitHitBox(hit_box, tip);
        ShowLook(tr_body);
        ShowLook(tr_head);
        ShowLook(tr_hand_left);
        ShowLook(tr_hand_right);
        if (animator.Exists() && tip < animator_overrides.Length) animator.Overrides = animator_overrides[tip];
    }

    // Each unit life dresses: the four parts one by one, not through an array made for them.
    private void ShowLook(Transform? part)
    {
        if (part.Exists() && tip < part.ChildCount) part.GetChild(tip).GameObject.SetActive(true);
    }

    /// <summary>Turns the unit: true faces smaller x, false larger x (a quarter turn about the vertical axis).</summary>
    public void side(bool b)
    {
        b_side = b;
        Transform.LocalRotation = MathUtil.Euler(0, b ? -90 : 90, 0);
    }

    /// <summary>The side's group of units not placed in a formation row.</summary>
    internal Transform AllGroup() => G.tr_characters.GetChild(CharactersSlot.Side(b_friend)).GetChild(CharactersSlot.All);

    /// <summary>Child i of child 2 (the machine, the cart, the crew, the cart load).</summary>
    internal GameObject? FigurePart(int i)
    {
        if (Transform.ChildCount <= UnitSlot.Holder) return null;
        var holder = Transform.GetChild(UnitSlot.Holder);
        return i < holder.ChildCount ? holder.GetChild(i).GameObject : null;
    }

    private void ShowFigure(int i, int variant)
    {
        var part = FigurePart(i);
        if (part is null) return;
        part.SetActive(true);
        if (variant >= 0 && variant < part.Transform.ChildCount) part.Transform.GetChild(variant).GameObject.SetActive(true);
    }

    internal static void Show(Transform? part, int appearance, int variant)
    {
        if (!part.Exists() || appearance >= part.ChildCount) return;
        var a = part.GetChild(appearance);
        if (variant >= 0 && variant < a.ChildCount) a.GetChild(variant).GameObject.SetActive(true);
    }

    /// <summary>The gear variant object of a body part, or null.</summary>
    internal static GameObject? Gear(Transform? part, int appearance, int variant)
    {
        if (!part.Exists() || appearance >= part.ChildCount) return null;
        var a = part.GetChild(appearance);
        return variant >= 0 && variant < a.ChildCount ? a.GetChild(variant).GameObject : null;
    }

    // Red reads as "enemy": every picture of the piece takes the tint.
    // Every enemy unit is tinted as it starts, and health bars as they show: one list serves them all (per
    // thread, as engines may run side by side).
    [ThreadStatic] private static List<SpriteRenderer>? t_tinted;

    private static void Tint(Transform piece, Color color)
    {
        var list = piece.GameObject.GetComponentsInChildren(includeInactive: true, t_tinted ??= new List<SpriteRenderer>());
        foreach (var r in list) r.MaterialColor = color;
        list.Clear();
    }
}
