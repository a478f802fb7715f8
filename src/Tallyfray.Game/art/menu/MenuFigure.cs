namespace Tallyfray.Game.Art.Menu;

/// <summary>
/// Builds the menu's roster figure template (see <see cref="MenuFigureTemplate"/> for its layout) from the
/// unit figures' pictures and joints, so a kind looks the same in the roster as on the field. Its animator
/// has the states and boolean parameters "Idle" (looping) and "Active" (a flourish of 1.2 seconds after an
/// upgrade); the override sets, one per roster row 0..6, put each kind's joints where its pictures need them.
/// </summary>
public static class MenuFigure
{
    public const string Idle = "Idle";
    public const string Active = "Active";
    public const int GearSets = 7;
    public const int Variants = 4;
    /// <summary>The gear sets of the kinds, in the order of the battle's looks.</summary>
    public const int PickSet = 0, CatapultSet = 1, ArcherSet = 2, HatSet = 3, SwordSet = 4, HelmetSet = 5, GiantSet = 6;

    /// <summary>Gear set of each roster row (0 club, 1 helmet, 2 archer, 3 sword, 4 pick, 5 hat, 6 catapult).</summary>
    internal static readonly int[] SetOfRow = [GiantSet, HelmetSet, ArcherSet, SwordSet, PickSet, HatSet, CatapultSet];

    /// <summary>
    /// The giant is drawn twice a soldier's size for the field, where the game halves it; the roster scales it
    /// 1.05 against a soldier's 0.75, so this keeps the two in the field's proportion.
    /// </summary>
    internal static readonly float GiantScale = BeastArt.Giant("club").Shown * 0.75f / 1.05f;

    /// <summary>The catapult is shown at 0.5 against a soldier's 0.75: its machine grows to keep the field's proportion.</summary>
    internal const float MachineScale = 0.75f / 0.5f;

    // Sorting orders inside the figure's sorting group, back to front, as the unit figure layers its pieces.
    private const int OrderShadow = -10, OrderLoad = 1, OrderCart = 2, OrderCartWheel = 3;
    private const int OrderFrame = 4, OrderBeam = 6, OrderStone = 7, OrderCup = 8, OrderHub = 9, OrderWheel = 10;
    private const int OrderQuiver = 10, OrderFarGear = 11, OrderFarArm = 12, OrderFarSleeve = 13;
    private const int OrderLegBack = 15, OrderLegFront = 16, OrderTorso = 17, OrderTunic = 18, OrderBodyOver = 19;
    private const int OrderHead = 22, OrderHood = 23, OrderHeadGear = 24;
    private const int OrderNearGearBehind = 26, OrderNearArm = 27, OrderNearSleeve = 28, OrderNearGearFront = 29, OrderSparkle = 40;

    private static readonly Color Far = new(0.84f, 0.84f, 0.9f);

    internal enum Part { Body, Head, HandLeft, HandRight }

    public static MenuFigureTemplate Build(Engine engine)
    {
        var catalog = engine.Assets;
        EnsureRegistered(catalog);

        var root = GameObject.CreateTemplate(engine, "characters");
        root.AddComponent<SortingGroup>();

        var shadow = root.AddChild("shadow");
        Draw(shadow, catalog.Load(MenuFigureArt.Shadow), OrderShadow);

        var rig = root.AddChild("rig");
        var torso = rig.AddChild("torso");
        var soldier = FigureRig.All[4];
        Transform BuildPart(Part part)
        {
            var go = torso.AddChild(PartName(part));
            var j = RigJoint(part, 4);
            go.Transform.LocalPosition = new Vector3(soldier.Pos[(int)j], 0);
            go.Transform.LocalEulerAngles = new Vector3(0, 0, soldier.Rot[(int)j]);
            for (var set = 0; set < GearSets; set++) BuildSet(go, part, set, catalog);
            return go.Transform;
        }
        var handRight = BuildPart(Part.HandRight);
        var body = BuildPart(Part.Body);
        var head = BuildPart(Part.Head);
        var handLeft = BuildPart(Part.HandLeft);
        var sparkle = rig.AddChild("sparkle");
        sparkle.Transform.LocalPosition = new Vector3(0.05f, 1.55f, 0);
        Draw(sparkle, catalog.Load(MenuFigureArt.Sparkle), OrderSparkle).Color = Color.White.WithAlpha(0);

        var extras = BuildExtras(root, catalog);

        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.7f, 1.35f, 1f);
        collider.Center = new Vector3(0, 0.68f, 0);
        root.AddComponent<MenuFigureView>();

        var (controller, overrides) = MenuFigureClips.Build();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;

        return new MenuFigureTemplate(root, body, head, handLeft, handRight, extras, animator, controller, overrides, collider);
    }

    /// <summary>Registers the figures' pictures when the catalogue does not have them yet.</summary>
    public static void EnsureRegistered(SpriteCatalog catalog)
    {
        if (!catalog.Has(MenuFigureArt.Shadow)) MenuFigureArt.Register(catalog);
        if (!catalog.Has(FigurePaths.HealthBar)) FigureArt.Register(catalog);
    }

    internal static string PartName(Part part) => part switch
    {
        Part.Body => "tr_body",
        Part.Head => "tr_head",
        Part.HandLeft => "tr_hand_left",
        _ => "tr_hand_right",
    };

    /// <summary>
    /// The unit figure's joint that a menu body part plays for a gear set. The roster dresses the archer's
    /// bow on its right hand and the giant's club on its left, where the field's figures hold them in the
    /// other hand; those two kinds swap hands, so the gear keeps its arm and its layer.
    /// </summary>
    internal static Joint RigJoint(Part part, int set)
    {
        var swap = set is ArcherSet or GiantSet;
        return part switch
        {
            Part.Body => Joint.Body,
            Part.Head => Joint.Head,
            Part.HandLeft => swap ? Joint.HandRight : Joint.HandLeft,
            _ => swap ? Joint.HandLeft : Joint.HandRight,
        };
    }

    private static void BuildSet(GameObject partGo, Part part, int set, SpriteCatalog catalog)
    {
        var rig = FigureRig.All[set];
        var key = rig.Key;
        var joint = RigJoint(part, set);
        var slot = joint switch { Joint.Body => "body", Joint.Head => "head", Joint.HandLeft => "hand_left", _ => "hand_right" };
        var gearSet = partGo.AddChild(MenuFigureArt.SetKinds[set]);
        gearSet.SetActive(false);
        if (set == GiantSet) gearSet.Transform.LocalScale = new Vector3(GiantScale, GiantScale, 1);
        var drawn = set != CatapultSet;
        if (drawn)
        {
            var (order, tint) = joint switch
            {
                Joint.Body => (rig.Style is MotionStyle.Giant ? OrderTorso : OrderBodyOver, Color.White),
                Joint.Head => (OrderHead, Color.White),
                Joint.HandLeft => (OrderNearArm, Color.White),
                _ => (OrderFarArm, Far),
            };
            Draw(gearSet, catalog.Load(FigurePaths.Part(key, slot)), order).Color = tint;
        }

        var hasGear = drawn && GearArt.Has(key, slot);
        for (var v = 0; v < Variants; v++)
        {
            var variant = gearSet.AddChild("v" + v);
            variant.SetActive(false);
            if (!hasGear) continue;
            if (joint is Joint.HandLeft or Joint.HandRight)
            {
                var grip = rig.Grip(joint);
                variant.Transform.LocalPosition = new Vector3(grip.X, grip.Y, 0);
                variant.Transform.LocalEulerAngles = new Vector3(0, 0, joint == Joint.HandLeft ? rig.GearLeft : rig.GearRight);
            }
            Draw(variant, catalog.Load(FigurePaths.Gear(key, slot, v)), GearOrder(key, slot));
        }
        if (!drawn) return;

        // Pieces that ride with the kind's own set, after its four variants: legs and team cloth.
        switch (joint)
        {
            case Joint.Body:
                if (rig.Legs)
                {
                    var leg = catalog.Load(FigurePaths.Part(key, "leg"));
                    var hip = rig.Pos[(int)Joint.Body];
                    Piece(gearSet, "leg_back", rig.Pos[(int)Joint.LegBack] - hip, leg, OrderLegBack).Color = Far;
                    Piece(gearSet, "leg_front", rig.Pos[(int)Joint.LegFront] - hip, leg, OrderLegFront);
                }
                if (rig.ClothBody) Piece(gearSet, "cloth", Vector2.Zero, catalog.Load(FigurePaths.Part(key, "cloth_body")), OrderTunic);
                break;
            case Joint.Head:
                if (rig.ClothHead) Piece(gearSet, "cloth", Vector2.Zero, catalog.Load(FigurePaths.Part(key, "cloth_head")), OrderHood);
                break;
            default:
                if (rig.ClothSleeves)
                {
                    var near = joint == Joint.HandLeft;
                    Piece(gearSet, "cloth", Vector2.Zero, catalog.Load(FigurePaths.Part(key, near ? "cloth_hand_left" : "cloth_hand_right")),
                        near ? OrderNearSleeve : OrderFarSleeve).Color = near ? Color.White : Far;
                }
                break;
        }
    }

    private static int GearOrder(string kind, string slot) => slot switch
    {
        "body" => OrderQuiver,
        "head" => OrderHeadGear,
        "hand_left" => kind == "helmet" ? OrderNearGearFront : OrderNearGearBehind,
        _ => OrderFarGear,
    };

    private static GameObject BuildExtras(GameObject root, SpriteCatalog catalog)
    {
        var extras = root.AddChild("extras");
        extras.SetActive(false);

        var catapult = extras.AddChild("catapult");
        catapult.SetActive(false);
        catapult.Transform.LocalScale = new Vector3(MachineScale, MachineScale, 1);
        for (var v = 0; v < Variants; v++)
        {
            var machine = catapult.AddChild("v" + v);
            machine.SetActive(false);
            var frame = Piece(machine, "frame", Vector2.Zero, catalog.Load(FigurePaths.Machine("frame", v)), OrderFrame).GameObject;
            var post = Piece(frame, "post", At(MachineArt.ArmPivot), catalog.Load(FigurePaths.Machine("hub", v)), OrderHub).GameObject;
            var arm = post.AddChild("arm");
            arm.Transform.LocalEulerAngles = new Vector3(0, 0, MenuFigureClips.CatapultArmRest);
            var beam = Piece(arm, "beam", Vector2.Zero, catalog.Load(FigurePaths.Machine("beam", v)), OrderBeam).GameObject;
            var cup = Piece(beam, "cup", new Vector2(-MachineArt.ArmLength, 0), catalog.Load(FigurePaths.Machine("cup", v)), OrderCup).GameObject;
            Piece(cup, "stone", new Vector2(0, 0.09f), catalog.Load(FigurePaths.Stone), OrderStone);
            var wheel = catalog.Load(FigurePaths.Machine("wheel", v));
            Piece(frame, "wheel_back", At(MachineArt.WheelBack), wheel, OrderWheel);
            Piece(frame, "wheel_front", At(MachineArt.WheelFront), wheel, OrderWheel);
            Piece(frame, "winch", At(MachineArt.Winch), catalog.Load(FigurePaths.Machine("winch", v)), OrderHub);
        }

        // The cart trails behind the miner, who faces +x.
        var cartAt = new Vector2(-0.8f, 0);
        var cart = extras.AddChild("cart");
        cart.SetActive(false);
        cart.Transform.LocalPosition = new Vector3(cartAt, 0);
        for (var v = 0; v < Variants; v++)
        {
            var tub = Piece(cart, "v" + v, Vector2.Zero, catalog.Load(FigurePaths.Cart("cart", v)), OrderCart).GameObject;
            tub.SetActive(false);
            var wheel = catalog.Load(FigurePaths.Cart("cart_wheel", v));
            Piece(tub, "wheel_back", At(MachineArt.CartWheelBack), wheel, OrderCartWheel);
            Piece(tub, "wheel_front", At(MachineArt.CartWheelFront), wheel, OrderCartWheel);
        }

        // Keeps the field figure's numbering, where this slot holds the catapult's crew.
        extras.AddChild("crew").SetActive(false);

        var load = extras.AddChild("load");
        load.SetActive(false);
        load.Transform.LocalPosition = new Vector3(cartAt, 0);
        for (var n = 0; n < 3; n++)
            Piece(load, "portions_" + (n + 1), Vector2.Zero, catalog.Load(FigurePaths.Load(n)), OrderLoad).GameObject.SetActive(false);
        return extras;
    }

    private static Vector2 At((float X, float Y) p) => new(p.X, p.Y);

    private static SpriteRenderer Piece(GameObject parent, string name, Vector2 at, Sprite? sprite, int order)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return Draw(go, sprite, order);
    }

    private static SpriteRenderer Draw(GameObject go, Sprite? sprite, int order)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return sr;
    }
}
