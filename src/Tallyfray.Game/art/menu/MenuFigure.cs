using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Game.Art.Menu;

/// <summary>
/// Builds the menu's roster figure template (see <see cref="MenuFigureTemplate"/> for its layout).
/// Its animator has the states and boolean parameters "Idle" (looping) and "Active" (a flourish of
/// 1.2 seconds after an upgrade); the override sets, one per roster row 0..6, give each kind its pose.
/// </summary>
public static class MenuFigure
{
    public const string Idle = "Idle";
    public const string Active = "Active";
    public const int GearSets = 7;
    public const int Variants = 4;
    public const int CatapultSet = 1;

    /// <summary>Gear set of each roster row (0 club, 1 helmet, 2 archer, 3 sword, 4 pick, 5 hat, 6 catapult).</summary>
    internal static readonly int[] SetOfRow = [6, 5, 2, 4, 0, 3, 1];

    // Sorting orders inside the figure's sorting group.
    private const int ShadowOrder = 0;
    private const int LoadOrder = 4;
    private const int CartOrder = 5;
    private const int LegBackOrder = 10;
    private const int BackArmOrder = 15;
    private const int LegFrontOrder = 20;
    private const int QuiverOrder = 25;
    private const int BodyOrder = 30;
    private const int HeadOrder = 40;
    private const int HeadGearOrder = 42;
    private const int HeldInFrontOrder = 46;
    private const int HeldOrder = 48;
    private const int FrontArmOrder = 50;
    private const int SparkleOrder = 60;

    private static readonly Vector3 HipAt = new(0, 0.56f, 0);
    private static readonly Vector3 GripAt = new(0, -0.4f, 0);
    private static readonly Color BackArmTint = new(0.8f, 0.8f, 0.86f);

    private enum Part { Body, Head, HandLeft, HandRight }

    /// <summary>The upgradeable gear: which part and set shows which picture, held at what angle.</summary>
    private static readonly (Part Part, int Set, string Item, float Angle, int Order)[] Gear =
    [
        (Part.HandRight, 0, "pick", -80, HeldOrder),
        (Part.Body, 2, "quiver", 0, QuiverOrder),
        (Part.HandRight, 2, "bow", -75, HeldOrder),
        (Part.Head, 3, "hat", 0, HeadGearOrder),
        (Part.HandLeft, 3, "staff", -40, HeldOrder),
        (Part.HandRight, 4, "sword", -50, HeldOrder),
        (Part.Head, 5, "helmet", 0, HeadGearOrder),
        (Part.HandLeft, 5, "shield", -55, HeldInFrontOrder),
        (Part.HandRight, 5, "spear", -15, HeldOrder),
        (Part.HandLeft, 6, "club", -45, HeldOrder),
    ];

    /// <summary>Resting arm angles (degrees, positive swings the hand forward) and which arm leads, by gear set.</summary>
    private static readonly (float Right, float Left, bool LeftLeads)[] Poses =
    [
        (35, -10, false), // pick
        (0, 0, false), // catapult: no figure
        (75, 40, false), // archer
        (-5, 45, true), // hat
        (30, -10, false), // sword
        (15, 55, false), // helmet
        (-10, 25, true), // club
    ];

    public static MenuFigureTemplate Build(Engine engine)
    {
        var catalog = engine.Assets;
        EnsureRegistered(catalog);

        var root = GameObject.CreateTemplate(engine, "characters");
        root.AddComponent<SortingGroup>();

        var shadow = root.AddChild("shadow");
        Draw(shadow, catalog, MenuFigureArt.Shadow, ShadowOrder);

        var rig = root.AddChild("rig");
        var torso = rig.AddChild("torso");
        torso.Transform.LocalPosition = HipAt;
        var handLeft = BuildPart(torso, "tr_hand_left", new Vector3(-0.1f, 0.5f, 0), Part.HandLeft, catalog);
        var body = BuildPart(torso, "tr_body", Vector3.Zero, Part.Body, catalog);
        var head = BuildPart(torso, "tr_head", new Vector3(0.02f, 0.6f, 0), Part.Head, catalog);
        var handRight = BuildPart(torso, "tr_hand_right", new Vector3(0.1f, 0.5f, 0), Part.HandRight, catalog);
        var sparkle = rig.AddChild("sparkle");
        sparkle.Transform.LocalPosition = new Vector3(0.05f, 2.05f, 0);
        Draw(sparkle, catalog, MenuFigureArt.Sparkle, SparkleOrder).Color = Color.White.WithAlpha(0);

        var extras = BuildExtras(root, catalog);

        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1.0f, 2.0f, 1f);
        collider.Center = new Vector3(0, 1.0f, 0);
        root.AddComponent<MenuFigureView>();

        var (controller, overrides) = MenuFigureClips.Build();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;

        return new MenuFigureTemplate(root, body, head, handLeft, handRight, extras, animator, controller, overrides, collider);
    }

    /// <summary>Registers the figure's pictures when the catalogue does not have them yet.</summary>
    public static void EnsureRegistered(SpriteCatalog catalog)
    {
        if (!catalog.Has(MenuFigureArt.Shadow)) MenuFigureArt.Register(catalog);
    }

    internal static (float Right, float Left, bool LeftLeads) PoseOf(int set) => Poses[set];

    private static Transform BuildPart(GameObject torso, string name, Vector3 at, Part part, SpriteCatalog catalog)
    {
        var go = torso.AddChild(name);
        go.Transform.LocalPosition = at;
        for (var set = 0; set < GearSets; set++)
        {
            var gearSet = go.AddChild(MenuFigureArt.SetKinds[set]);
            gearSet.SetActive(false);
            if (set != CatapultSet) DressSet(gearSet, part, set, catalog);
            var gear = Array.FindIndex(Gear, g => g.Part == part && g.Set == set);
            for (var v = 0; v < Variants; v++)
            {
                var variant = gearSet.AddChild("v" + v);
                variant.SetActive(false);
                if (gear < 0) continue;
                var g = Gear[gear];
                if (part is Part.HandLeft or Part.HandRight)
                {
                    variant.Transform.LocalPosition = GripAt;
                    variant.Transform.LocalEulerAngles = new Vector3(0, 0, g.Angle);
                }
                Draw(variant, catalog, MenuFigureArt.Gear(g.Item, v), g.Order);
            }
            if (part == Part.Body && set != CatapultSet)
            {
                // Legs ride with the body's gear set, so a kind without a figure (the catapult) has none.
                var legPicture = set == 6 ? MenuFigureArt.GiantLeg : MenuFigureArt.Leg;
                var back = gearSet.AddChild("leg_back");
                back.Transform.LocalPosition = new Vector3(-0.09f, 0, 0);
                Draw(back, catalog, legPicture, LegBackOrder).Color = BackArmTint;
                var front = gearSet.AddChild("leg_front");
                front.Transform.LocalPosition = new Vector3(0.09f, 0, 0);
                Draw(front, catalog, legPicture, LegFrontOrder);
            }
        }
        return go.Transform;
    }

    private static void DressSet(GameObject gearSet, Part part, int set, SpriteCatalog catalog)
    {
        var leftLeads = Poses[set].LeftLeads;
        switch (part)
        {
            case Part.Body:
                Draw(gearSet, catalog, MenuFigureArt.Body(set), BodyOrder);
                break;
            case Part.Head:
                Draw(gearSet, catalog, MenuFigureArt.Head(set), HeadOrder);
                break;
            default:
                var leads = (part == Part.HandLeft) == leftLeads;
                var arm = Draw(gearSet, catalog, MenuFigureArt.Arm(set), leads ? FrontArmOrder : BackArmOrder);
                if (!leads) arm.Color = BackArmTint;
                break;
        }
    }

    private static GameObject BuildExtras(GameObject root, SpriteCatalog catalog)
    {
        var extras = root.AddChild("extras");
        extras.SetActive(false);

        var catapult = extras.AddChild("catapult");
        catapult.SetActive(false);
        for (var v = 0; v < Variants; v++)
        {
            var machine = catapult.AddChild("v" + v);
            machine.SetActive(false);
            Draw(machine, catalog, MenuFigureArt.CatapultFrame(v), CartOrder + 1);
            var arm = machine.AddChild("arm");
            arm.Transform.LocalPosition = new Vector3(-0.2f, 1.2f, 0);
            arm.Transform.LocalEulerAngles = new Vector3(0, 0, MenuFigureClips.CatapultArmRest);
            Draw(arm, catalog, MenuFigureArt.CatapultArm(v), CartOrder);
        }

        var cart = extras.AddChild("cart");
        cart.SetActive(false);
        cart.Transform.LocalPosition = new Vector3(-0.95f, 0, 0);
        for (var v = 0; v < Variants; v++)
        {
            var variant = cart.AddChild("v" + v);
            variant.SetActive(false);
            Draw(variant, catalog, MenuFigureArt.Cart(v), CartOrder);
        }

        // Keeps the battle figure's numbering, where this slot holds the catapult's crew.
        extras.AddChild("crew").SetActive(false);

        var load = extras.AddChild("load");
        load.SetActive(false);
        load.Transform.LocalPosition = cart.Transform.LocalPosition;
        for (var i = 0; i < 3; i++)
        {
            var pile = load.AddChild("portions_" + (i + 1));
            pile.SetActive(false);
            Draw(pile, catalog, MenuFigureArt.Load(i), LoadOrder);
        }
        return extras;
    }

    private static SpriteRenderer Draw(GameObject go, SpriteCatalog catalog, string path, int order)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = catalog.Load(path);
        sr.SortingOrder = order;
        return sr;
    }
}
