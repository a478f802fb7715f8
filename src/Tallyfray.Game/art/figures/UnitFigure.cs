/*
 * Builds one hidden template tree that later code copies and dresses by switching children on.
 * Build first makes sure the art is in the catalog, then adds the children in a fixed order, since
 * they are found by index, and returns the pieces worth holding in a UnitTemplate. Body parts,
 * machines, carts and loads each hold one child per choice, all inactive, so dressing means
 * activating one and not building anything. Draw, AddJoint, Piece and Variant are the shared
 * building steps: AddJoint is for unturned parents, Piece for parents already turned to the
 * viewer. FitHitBox stands apart and can be called again for each kind.
 */
namespace Tallyfray.Game.Art;

/// <summary>
/// Builds the unit template: the figure of every kind, dressed by activating children, and its animation.
/// <para>Children of the root: 0 the health bar, 1 the hero ring, 2 the gear (0 catapult machine, 1 cart,
/// 2 crew, 3 cart load), 3 the figure (the body parts <c>tr_body</c>, <c>tr_head</c>, <c>tr_hand_left</c>,
/// <c>tr_hand_right</c>, then the legs, a torso underlay and a spark), 4 to 7 the team cloth over body,
/// head and arms, 8 the side ring on the ground. Children 2 and up start hidden; the unit shows them when it leaves its tower.</para>
/// <para>The unit faces by a quarter turn about the vertical, so every drawn piece hangs from a node
/// turned a quarter back: facing right it is drawn as made, facing left mirrored. Such a node's screen
/// x is its local z. The cart keeps this below its own node because the game sets the cart's world turn.</para>
/// </summary>
public static class UnitFigure
{
    public const string Name = "p_character";

    /// <summary>
    /// Cancels the root's facing turn: a root at +90 with this -90 gives 0, so the picture is seen
    /// as made, while a root at -90 gives -180, which flips x and mirrors it.
    /// </summary>
    private static readonly Quaternion Face = MathUtil.Euler(0, -90, 0);
    /// <summary>
    /// Tint for the limbs on the side away from the viewer, slightly dark and bluish so that they
    /// set off from the near ones.
    /// </summary>
    private static readonly Color Far = new(0.84f, 0.84f, 0.9f);

    // Sorting orders inside the figure's sorting group, back to front.
    private const int OrderLine = -20, OrderLoad = 1, OrderCart = 2, OrderCartWheel = 3;
    /// <summary>
    /// A higher number is drawn over a lower one. The stone (7) lies between beam (6) and cup (8),
    /// so the cup's front hides its lower part.
    /// </summary>
    private const int OrderFrame = 4, OrderBeam = 6, OrderStone = 7, OrderCup = 8, OrderHub = 9, OrderWheel = 10;
    private const int OrderQuiver = 10, OrderFarGear = 11, OrderFarArm = 12, OrderFarSleeve = 13;
    /// <summary>
    /// The tunic cloth (18) goes over the torso (17) but under a body picture drawn at 19, so the
    /// torso, cloth and body layers must keep this order.
    /// </summary>
    private const int OrderLegBack = 15, OrderLegFront = 16, OrderTorso = 17, OrderTunic = 18, OrderBodyOver = 19, OrderMark = 20;
    private const int OrderHead = 22, OrderHood = 23, OrderHeadGear = 24;
    /// <summary>
    /// Near-hand gear has two places: 26 is covered by the hand that holds it, 29 covers both arm
    /// (27) and sleeve (28).
    /// </summary>
    private const int OrderNearGearBehind = 26, OrderNearArm = 27, OrderNearSleeve = 28, OrderNearGearFront = 29, OrderFx = 30;
    /// <summary>
    /// Base for the crew, whose parts add 0 to 8 and so take -12 to -4: above the ground rings at
    /// -20 and -19, below the cart load at 1. A larger offset must stay under 1.
    /// </summary>
    private const int OrderCrew = -12;

    /// <summary>Bars sort on their own, above every figure, prop and effect, below the floating numbers.</summary>
    public const int OrderBar = 300;

    /// <summary>
    /// The index matters: it is cast to Joint, picks the pose from the rig, and fills the four
    /// transforms of UnitTemplate in this order. Reordering needs all three changed.
    /// </summary>
    public static readonly string[] BodyParts = ["tr_body", "tr_head", "tr_hand_left", "tr_hand_right"];

    public static UnitTemplate Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var assets = engine.Assets;
        // One known picture stands for its whole set here, so a second Build on the same engine
        // does not register the art again. Both checks come before the Load calls that need the
        // pictures.
        if (!assets.Has(FigurePaths.HealthBar)) FigureArt.Register(assets);
        if (!assets.Has(FightArt.RingFriend)) FightArt.Register(assets);
        var (controller, overrides) = FigureClips.Unit(assets);

        var root = GameObject.CreateTemplate(engine, Name);
        root.AddComponent<SortingGroup>();
        var collider = root.AddComponent<BoxCollider>();
        // Starts with the swordsman's box, 0.6 by 1.3, until the box is fitted to the real kind.
        FitHitBox(collider, 4);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        // Set 0 is only the starting choice. The whole array goes out in the template, so that the
        // set can be changed with the appearance.
        animator.Overrides = overrides[0];

        var bar = root.AddChild("health_bar");
        bar.SetActive(false);
        // The node sits half a bar length to the left of the unit. Scaling its z pulls the
        // children towards this point, so the bar shortens to its left end while the bar node
        // itself stays put.
        bar.Transform.LocalPosition = Screen(-MarkArt.BarLength / 2, 1.55f);
        // The bed first: it shares the fill's order and depth, so creation order puts it behind.
        var back = bar.AddChild("back");
        back.Transform.LocalRotation = Face;
        var backRenderer = Draw(back, assets.Load(FightArt.BarBackFriend), OrderBar);
        // Takes the bar out of the root's sorting group, so that its order of 300 counts against
        // everything in the scene and not just against this figure's parts.
        backRenderer.OwnSorting = true;
        back.AddComponent<BarBack>().Turned = true;
        var fill = bar.AddChild("fill");
        fill.Transform.LocalRotation = Face;
        var fillRenderer = Draw(fill, assets.Load(FigurePaths.HealthBar), OrderBar);
        fillRenderer.OwnSorting = true;

        var line = root.AddChild("line");
        line.SetActive(false);
        line.Transform.LocalRotation = Face;
        line.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        Draw(line, assets.Load(FigurePaths.HeroLine), OrderLine);

        // The order of the four AddChild calls below is the index contract for this node. A new
        // gear holder has to go after the load.
        var gear = root.AddChild("gear");
        gear.SetActive(false);
        var machines = BuildMachine(gear.AddChild("machine"), assets);
        BuildCart(gear.AddChild("cart"), assets);
        var crew = BuildCrew(gear.AddChild("crew"), assets);
        BuildLoad(gear.AddChild("load"), assets);

        var figure = root.AddChild("figure");
        figure.SetActive(false);
        var parts = new Transform[BodyParts.Length];
        for (var p = 0; p < BodyParts.Length; p++) parts[p] = BuildBodyPart(figure, BodyParts[p], p, assets);
        // The legs and torso get a renderer with no sprite, ready for a picture to be set later.
        // The null-forgiving GetComponent holds because AddJoint adds a renderer even for a null
        // sprite.
        AddJoint(figure, "leg_back", FigureRig.All[4], Joint.LegBack, null, OrderLegBack).GetComponent<SpriteRenderer>()!.Color = Far;
        AddJoint(figure, "leg_front", FigureRig.All[4], Joint.LegFront, null, OrderLegFront);
        AddJoint(figure, "torso", FigureRig.All[4], Joint.Body, null, OrderTorso);
        var fx = figure.AddChild("fx");
        fx.SetActive(false);
        fx.Transform.LocalRotation = Face;
        Draw(fx, null, OrderFx);

        // The cloth hangs from the root, not from the figure node, yet lines up with the body
        // parts because the figure node is not moved and both use the same soldier pose.
        var soldier = FigureRig.All[4];
        AddJoint(root, "cloth_body", soldier, Joint.Body, null, OrderTunic).SetActive(false);
        AddJoint(root, "cloth_head", soldier, Joint.Head, null, OrderHood).SetActive(false);
        AddJoint(root, "cloth_hand_left", soldier, Joint.HandLeft, null, OrderNearSleeve).SetActive(false);
        var farSleeve = AddJoint(root, "cloth_hand_right", soldier, Joint.HandRight, null, OrderFarSleeve);
        farSleeve.SetActive(false);
        farSleeve.GetComponent<SpriteRenderer>()!.Color = Far;

        var ring = root.AddChild("side_ring");
        ring.SetActive(false);
        ring.Transform.LocalRotation = Face;
        ring.Transform.LocalPosition = new Vector3(0, 0.01f, 0);
        // One order above the hero ring, so where a unit has both rings the side ring is drawn
        // over it.
        Draw(ring, assets.Load(FightArt.RingFriend), OrderLine + 1);

        return new UnitTemplate(root, parts[0], parts[1], parts[2], parts[3], bar, fillRenderer, line, animator, overrides,
            collider, machines, crew);
    }

    /// <summary>
    /// Sizes the unit's box to its kind (template units: the root's scale shrinks the giants' boxes with them).
    /// An appearance index outside 0..9 logs once and gets the swordsman's box.
    /// </summary>
    public static void FitHitBox(BoxCollider collider, int tip)
    {
        ArgumentNullException.ThrowIfNull(collider);
        // The cast turns a negative index into a huge number, -1 into 4294967295, so one
        // comparison catches both ends of the range.
        if ((uint)tip >= FigureRig.Keys.Length)
        {
            // The key contains the index, so each different wrong index gets its own warning while
            // repeats of the same one stay quiet.
            Log.WarnOnce("hitbox-tip:" + tip, $"unit hit box: appearance index {tip} is not 0..9; using the swordsman's box");
            tip = 4;
        }
        var (w, h) = FigureRig.Keys[tip] switch
        {
            "club" => (1.7f, 4.0f),
            "halk" => (1.5f, 3.3f),
            "called" => (0.5f, 0.95f),
            "catapult" => (1.6f, 1.3f),
            _ => (0.6f, 1.3f),
        };
        collider.Size = new Vector3(w, h, 1);
        // Half the height as centre puts the bottom of the box at the unit's feet: "club" is 4.0
        // high, so its centre is at 2.0 and it spans 0 to 4.
        collider.Center = new Vector3(0, h / 2, 0);
    }

    /// <summary>A position under an unturned node for a piece whose own node is turned back a quarter: screen x goes in z.</summary>
    internal static Vector3 Screen(float x, float y) => new(0, y, x);

    /// <summary>
    /// Accepts a null sprite and still adds the renderer. It returns the renderer so that callers
    /// can set its colour or sorting afterwards.
    /// </summary>
    private static SpriteRenderer Draw(GameObject go, Sprite? sprite, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Places a child at a joint of the given rig. The parent must not be turned: the position goes
    /// through Screen, and the quarter turn back is combined with the joint's own angle in a single
    /// rotation.
    /// </summary>
    private static GameObject AddJoint(GameObject parent, string name, FigureRig rig, Joint joint, Sprite? sprite, int order)
    {
        var go = parent.AddChild(name);
        var j = (int)joint;
        go.Transform.LocalPosition = Screen(rig.Pos[j].X, rig.Pos[j].Y);
        go.Transform.LocalRotation = MathUtil.Euler(0, -90, rig.Rot[j]);
        Draw(go, sprite, order);
        return go;
    }

    /// <summary>
    /// Makes one node in the soldier's rest pose, then under it a look for each rig, and under each
    /// look four gear levels. The path to a piece of gear is therefore child tip, then child level.
    /// </summary>
    private static Transform BuildBodyPart(GameObject figure, string name, int part, SpriteCatalog assets)
    {
        var soldier = FigureRig.All[4];
        var joint = (Joint)part;
        var node = figure.AddChild(name);
        node.Transform.LocalPosition = Screen(soldier.Pos[part].X, soldier.Pos[part].Y);
        node.Transform.LocalRotation = MathUtil.Euler(0, -90, soldier.Rot[part]);
        // Drops the prefix, so "tr_hand_left" becomes "hand_left", the form used for picture paths
        // and in the switches of Appearance and GearOrder.
        var slot = name["tr_".Length..];
        for (var tip = 0; tip < FigureRig.All.Length; tip++)
        {
            var rig = FigureRig.All[tip];
            var look = node.AddChild(rig.Key);
            look.SetActive(false);
            var (sprite, order) = Appearance(rig, slot, assets);
            // A kind without a picture still gets its look node and four level nodes, which keeps
            // the child indices equal for every kind.
            if (sprite is not null)
            {
                var r = Draw(look, sprite, order);
                if (joint == Joint.HandRight) r.Color = Far;
            }
            for (var level = 0; level < 4; level++)
            {
                var variant = look.AddChild(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
                variant.SetActive(false);
                if (joint is Joint.HandLeft or Joint.HandRight)
                {
                    // Held gear is moved to the grip point and turned to the rig's aim angle.
                    // Plain x and y are right here, without Screen, because the part's node above
                    // is already turned to the viewer.
                    var grip = rig.Grip(joint);
                    variant.Transform.LocalPosition = new Vector3(grip.X, grip.Y, 0);
                    var aim = joint == Joint.HandLeft ? rig.GearLeft : rig.GearRight;
                    variant.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, aim * MathUtil.Deg2Rad);
                }
                // Gear is loaded just for slots that have art. Other level nodes stay as empty
                // nodes and can be activated like the rest.
                if (GearArt.Has(rig.Key, slot)) Draw(variant, assets.Load(FigurePaths.Gear(rig.Key, slot, level)), GearOrder(rig, slot));
            }
        }
        return node.Transform;
    }

    private static (Sprite? Sprite, int Order) Appearance(FigureRig rig, string slot, SpriteCatalog assets)
    {
        // The catapult kind leaves before any path is built, so no body picture is requested for
        // it.
        if (rig.Style == MotionStyle.Catapult) return (null, 0);
        // The zombie's body child is also the mark of a killing shot, shown on any kind so slain.
        if (slot == "body" && rig.Key == "zombie") return (assets.Load(FigurePaths.KillMark), OrderMark);
        var picture = assets.Load(FigurePaths.Part(rig.Key, slot));
        // Giants, brutes and imps have their body at 17, under the tunic cloth, and others at 19,
        // over it. RightNear swaps the arms' depth: the left arm goes to 12 and the right one to
        // 27.
        return slot switch
        {
            "body" when rig.Style is MotionStyle.Giant or MotionStyle.Brute or MotionStyle.Imp => (picture, OrderTorso),
            "body" => (picture, OrderBodyOver),
            "head" => (picture, OrderHead),
            "hand_left" => (picture, rig.RightNear ? OrderFarArm : OrderNearArm),
            _ => (picture, rig.RightNear ? OrderNearArm : OrderFarArm),
        };
    }

    private static int GearOrder(FigureRig rig, string slot) => slot switch
    {
        "body" => OrderQuiver,
        "head" => OrderHeadGear,
        "hand_left" => rig.Key == "helmet" ? OrderNearGearFront : OrderNearGearBehind,
        _ => rig.RightNear ? OrderNearGearBehind : OrderFarGear,
    };

    // Child 0 taken seven times from a variant reaches the loaded stone.
    private static GameObject[] BuildMachine(GameObject holder, SpriteCatalog assets)
    {
        holder.SetActive(false);
        // The four variants share one controller, but each has its own Animator to play it.
        var machine = FigureClips.Machine();
        var variants = new GameObject[4];
        for (var level = 0; level < 4; level++)
        {
            var v = Variant(holder, level);
            v.AddComponent<Animator>().Controller = machine;
            var frame = Piece(v, "frame", 0, 0, assets.Load(FigurePaths.Machine("frame", level)), OrderFrame);
            // The post must be the first child of the frame, before wheels and winch, or the walk
            // down by child 0 would end at a wheel and not at the stone.
            var post = Piece(frame, "post", MachineArt.ArmPivot.X, MachineArt.ArmPivot.Y, assets.Load(FigurePaths.Machine("hub", level)), OrderHub);
            var arm = post.AddChild("arm");
            // The arm is an empty node at the pivot, so turning it swings beam, cup and stone
            // together around the post.
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, FigureClips.ArmRest * MathUtil.Deg2Rad);
            var beam = Piece(arm, "beam", 0, 0, assets.Load(FigurePaths.Machine("beam", level)), OrderBeam);
            var cup = Piece(beam, "cup", -MachineArt.ArmLength, 0, assets.Load(FigurePaths.Machine("cup", level)), OrderCup);
            var seat = cup.AddChild("seat");
            seat.Transform.LocalPosition = new Vector3(0, 0.09f, 0);
            Piece(seat, "stone", 0, 0, assets.Load(FigurePaths.Stone), OrderStone);
            Piece(frame, "wheel_back", MachineArt.WheelBack.X, MachineArt.WheelBack.Y, assets.Load(FigurePaths.Machine("wheel", level)), OrderWheel);
            Piece(frame, "wheel_front", MachineArt.WheelFront.X, MachineArt.WheelFront.Y, assets.Load(FigurePaths.Machine("wheel", level)), OrderWheel);
            Piece(frame, "winch", MachineArt.Winch.X, MachineArt.Winch.Y, assets.Load(FigurePaths.Machine("winch", level)), OrderHub);
            variants[level] = v;
        }
        return variants;
    }

    /// <summary>
    /// For parents already turned to the viewer, so x and y are used as they are. With a null
    /// sprite it leaves a bare node and, unlike AddJoint, adds no renderer.
    /// </summary>
    private static GameObject Piece(GameObject parent, string name, float x, float y, Sprite? sprite, int order)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        if (sprite is not null) Draw(go, sprite, order);
        return go;
    }

    // Child n of a gear holder: one variant, hidden until dressed, facing the viewer.
    private static GameObject Variant(GameObject holder, int n)
    {
        // The name is n, and the index is n too as long as callers fill an empty holder in rising
        // order from 0, as the loops here do.
        var v = holder.AddChild(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        v.SetActive(false);
        v.Transform.LocalRotation = Face;
        return v;
    }

    private static void BuildCart(GameObject holder, SpriteCatalog assets)
    {
        holder.SetActive(false);
        for (var level = 0; level < 4; level++)
        {
            var v = Variant(holder, level);
            Draw(v, assets.Load(FigurePaths.Cart("cart", level)), OrderCart);
            // Loaded once per level and shared by both wheels, which are drawn over the cart body.
            var wheel = assets.Load(FigurePaths.Cart("cart_wheel", level));
            Piece(v, "wheel_back", MachineArt.CartWheelBack.X, MachineArt.CartWheelBack.Y, wheel, OrderCartWheel);
            Piece(v, "wheel_front", MachineArt.CartWheelFront.X, MachineArt.CartWheelFront.Y, wheel, OrderCartWheel);
        }
    }

    private static void BuildLoad(GameObject holder, SpriteCatalog assets)
    {
        holder.SetActive(false);
        for (var n = 0; n < 3; n++)
        {
            Draw(Variant(holder, n), assets.Load(FigurePaths.Load(n)), OrderLoad);
        }
    }

    private static CrewFigure BuildCrew(GameObject crew, SpriteCatalog assets)
    {
        crew.SetActive(false);
        // Stands the crew 1.2 units behind the unit's centre: to the left when it faces right, and
        // to the right when it is mirrored.
        crew.Transform.LocalPosition = Screen(-1.2f, 0);
        var animator = crew.AddComponent<Animator>();
        animator.Controller = FigureClips.Crew(assets);
        var rig = FigureRig.Crew;
        var figure = crew.AddChild("figure");
        // Offsets from the base order stack the crew from back to front: far arm 0, far sleeve 1,
        // legs 2 and 3, body cloth 4, body 5, head 6, near arm 7, near sleeve 8.
        var body = AddJoint(figure, "tr_body", rig, Joint.Body, assets.Load(FigurePaths.Crew("body")), OrderCrew + 5);
        var head = AddJoint(figure, "tr_head", rig, Joint.Head, assets.Load(FigurePaths.Crew("head")), OrderCrew + 6);
        var near = AddJoint(figure, "tr_hand_left", rig, Joint.HandLeft, assets.Load(FigurePaths.Crew("hand_left")), OrderCrew + 7);
        var far = AddJoint(figure, "tr_hand_right", rig, Joint.HandRight, assets.Load(FigurePaths.Crew("hand_right")), OrderCrew);
        far.GetComponent<SpriteRenderer>()!.Color = Far;
        var leg = assets.Load(FigurePaths.Crew("leg"));
        AddJoint(figure, "leg_back", rig, Joint.LegBack, leg, OrderCrew + 2).GetComponent<SpriteRenderer>()!.Color = Far;
        AddJoint(figure, "leg_front", rig, Joint.LegFront, leg, OrderCrew + 3);
        // The crew's cloth has its pictures from the start and is not hidden by itself, so
        // activating the crew node shows everything at once.
        AddJoint(crew, "cloth_body", rig, Joint.Body, assets.Load(FigurePaths.Crew("cloth_body")), OrderCrew + 4);
        AddJoint(crew, "cloth_hand_left", rig, Joint.HandLeft, assets.Load(FigurePaths.Crew("cloth_hand")), OrderCrew + 8);
        AddJoint(crew, "cloth_hand_right", rig, Joint.HandRight, assets.Load(FigurePaths.Crew("cloth_hand")), OrderCrew + 1)
            .GetComponent<SpriteRenderer>()!.Color = Far;
        return new CrewFigure(crew, animator, body.Transform, head.Transform, near.Transform, far.Transform);
    }
}
