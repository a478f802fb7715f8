/*
 * Lays out a small playable scene in code, from the far backdrop to the HUD. Build places the
 * world first, then has BuildFigure assemble the jointed figure and its clips, and last has
 * BuildHud make the panel and labels. The pieces meet through fields set here: the camera follows
 * the figure's transform, the crate holds the dust emitter and the status label, and the HUD
 * component holds the counter, bar and clock. The small helpers at the end create one object each,
 * placed relative to its parent.
 */
using Tallyfray.Game.Scenes.Demo;

namespace Tallyfray.Game.Scenes;

/// <summary>
/// A scene that exercises the engine on screen: sprites in depth order, an animated figure that walks
/// and swings, world text, a UI button that changes a label, fill amounts, a falling crate that reports
/// its landing, and a camera that follows the figure.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const int BuildIndex = 9;

    public static void Build(Engine engine)
    {
        // Comes before the first Load, since the sprites below are all looked up by DemoArt keys.
        DemoArt.Register(engine.Assets);
        var a = engine.Assets;

        var camGo = new GameObject(engine, "Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.BackgroundColor = Color.Hex("#7ec8e3");

        // Parented to the camera, so the sky stays in view as the camera moves. Its z of 60 is
        // relative to the camera at -10, which puts it at 50 in the world, still behind the hills
        // at 40.
        Sprite(engine, "Sky", a.Load(DemoArt.Sky), new Vector3(0, 0, 60), camGo.Transform);
        Sprite(engine, "Hills", a.Load(DemoArt.Hills), new Vector3(0, -1.6f, 40));
        var ground = Sprite(engine, "Ground", a.Load(DemoArt.Ground), new Vector3(0, -3.4f, 5));
        var groundBox = ground.AddComponent<BoxCollider>();
        // The box is centred at y -3.4 - 0.5 = -3.9 and is 1.4 high, so its top lies at -3.2, the
        // height at which the figure stands. Move the ground and the figure's start together. In
        // depth it spans -15 to 25, well past the crate at 0.5.
        groundBox.Size = new Vector3(60, 1.4f, 40);
        groundBox.Center = new Vector3(0, -0.5f, 0);

        // Depth order: larger z is farther. Trees behind and in front of the walking figure.
        foreach (var (x, z, s) in new[] { (-8f, 8f, 1.1f), (-2.5f, 9f, 1.3f), (5f, 8.5f, 1.2f), (9f, 7f, 1f), (-5f, -2f, 0.9f), (7.5f, -2.5f, 0.8f) })
        {
            var t = Sprite(engine, "Tree", a.Load(DemoArt.Tree), new Vector3(x, -3.25f, z));
            t.Transform.LocalScale = new Vector3(s, s, 1);
        }
        foreach (var (x, z) in new[] { (-6.5f, 3f), (1.5f, 2f), (4f, -1.5f) })
            Sprite(engine, "Rock", a.Load(DemoArt.Rock), new Vector3(x, -3.25f, z));

        var hero = BuildFigure(engine, a);
        var caption = hero.AddChild("Caption");
        caption.Transform.LocalPosition = new Vector3(0, 2.1f, 0);
        var text = caption.AddComponent<TextMesh>();
        text.Text = "Tallyfray";
        text.FontSize = 0.42f;
        text.Color = Color.Hex("#fff8e7");
        text.OutlineWidth = 0.04f;
        // BuildFigure has already added the Walker, so the lookup finds it.
        hero.GetComponent<Walker>()!.caption = text;

        var follow = camGo.AddComponent<CameraFollow>();
        follow.target = hero.Transform;

        var dustGo = new GameObject(engine, "Dust");
        var dust = dustGo.AddComponent<ParticleEmitter>();
        // No dust on waking; the crate is handed the emitter below.
        dust.PlayOnAwake = false;
        new ParticleLook(Palette.Dust, Palette.Dust.WithAlpha(0), Speed: (0.6f, 1.8f), Size: (0.12f, 0.28f), EndSize: 2.2f, Life: (0.4f, 0.8f), Gravity: 1.5f).ApplyTo(dust);
        // Direction and spread are set after ApplyTo, so these values stand whatever the look
        // writes.
        dust.Direction = Vector2.UnitY;
        dust.Spread = 140f;

        var crateGo = Sprite(engine, "Crate", a.Load(DemoArt.Crate), new Vector3(3, 3.5f, 0.5f));
        // Tilted 12 degrees, the unit box reaches about 0.59 below its centre, so a corner meets
        // the ground first, after a fall of roughly 6.1 units.
        crateGo.Transform.LocalEulerAngles = new Vector3(0, 0, 12);
        crateGo.AddComponent<Rigidbody>();
        crateGo.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        var crate = crateGo.AddComponent<Crate>();
        crate.dust = dust;

        BuildHud(engine, a, crate);
    }

    /// <summary>
    /// Builds the figure as a tree of parts whose names double as the clips' paths: "body/arm" is
    /// the arm under the body. Renaming or reparenting a part means changing the clip tracks too.
    /// </summary>
    private static GameObject BuildFigure(Engine engine, SpriteCatalog a)
    {
        var hero = new GameObject(engine, "Hero");
        hero.Transform.Position = new Vector3(-2, -3.2f, 0);
        // Parts sit a hair apart in depth so the far leg is drawn behind the body and the sword arm in front.
        var legBack = Part(hero, "leg_back", a.Load(DemoArt.Leg), new Vector3(-0.08f, 0.5f, 0.02f));
        legBack.GetComponent<SpriteRenderer>()!.Color = new Color(0.8f, 0.8f, 0.8f);
        Part(hero, "leg_front", a.Load(DemoArt.Leg), new Vector3(0.08f, 0.5f, -0.01f));
        var body = Part(hero, "body", a.Load(DemoArt.Body), new Vector3(0, 0.45f, 0));
        Part(body, "head", a.Load(DemoArt.Head), new Vector3(0, 0.72f, -0.005f));
        var arm = Part(body, "arm", a.Load(DemoArt.Arm), new Vector3(0.05f, 0.66f, -0.02f));
        // Depths add up along the tree: arm -0.02 plus sword 0.005 gives -0.015, so the sword is
        // drawn behind the arm but in front of the head (-0.005) and the front leg (-0.01).
        var sword = Part(arm, "sword", a.Load(DemoArt.Sword), new Vector3(0, -0.45f, 0.005f));
        sword.Transform.LocalEulerAngles = new Vector3(0, 0, -90);

        // Keys are time and value. Each track ends on its starting value, so the loop has no jump.
        // The legs swing in opposition, and the body rises twice per cycle, once for each step.
        var move = new AnimationClip("Move", 0.6f, loop: true)
            .Rotate("leg_front", (0f, 25f), (0.3f, -25f), (0.6f, 25f))
            .Rotate("leg_back", (0f, -25f), (0.3f, 25f), (0.6f, -25f))
            .Move("body", Axis.Y, (0f, 0.45f), (0.15f, 0.5f), (0.3f, 0.45f), (0.45f, 0.5f), (0.6f, 0.45f))
            .Rotate("body/arm", (0f, 15f), (0.3f, -10f), (0.6f, 15f));
        // Played once: the arm winds up to 165 degrees by 0.2 s, then drops to 35 in only 0.14 s,
        // which makes the blow look quick.
        var swing = new AnimationClip("Atack", 0.55f)
            .Rotate("body/arm", (0f, 10f), (0.2f, 165f), (0.34f, 35f), (0.55f, 10f))
            .Rotate("body", (0f, 0f), (0.2f, 8f), (0.34f, -10f), (0.55f, 0f))
            .Rotate("leg_front", (0f, 0f), (0.34f, 20f), (0.55f, 0f));
        var idle = new AnimationClip("Idle", 1.2f, loop: true)
            .Move("body", Axis.Y, (0f, 0.45f), (0.6f, 0.47f), (1.2f, 0.45f));
        var controller = AnimatorController.ForParameters("Demo figure", ("Idle", idle), ("Move", move), ("Atack", swing));
        var animator = hero.AddComponent<Animator>();
        animator.Controller = controller;
        var walker = hero.AddComponent<Walker>();
        walker.animator = animator;
        return hero;
    }

    /// <summary>
    /// Takes the crate only to give it the status label, which sits on the canvas outside the
    /// panel.
    /// </summary>
    private static void BuildHud(Engine engine, SpriteCatalog a, Crate crate)
    {
        var (_, canvasGo) = UiKit.UiLayer(engine);
        var hud = canvasGo.AddComponent<DemoHud>();

        var panel = Ui(canvasGo, "Panel", new Vector2(-700, 330), new Vector2(460, 360));
        var panelImg = panel.AddComponent<Image>();
        panelImg.Size = new Vector2(460, 360);
        panelImg.Sprite = a.Load(DemoArt.Panel);
        panelImg.Type = ImageType.Sliced;

        var title = Text(panel, "Title", new Vector2(0, 135), new Vector2(420, 60), "Engine demo · Демо", 40);
        title.Color = Color.Hex("#ffe9a8");

        hud.counter = Text(panel, "Counter", new Vector2(0, 55), new Vector2(420, 100), "Presses: 0\nНажатий: 0", 32);

        var btnGo = Ui(panel, "btn_press", new Vector2(0, -50), new Vector2(300, 90));
        var btnImg = btnGo.AddComponent<Image>();
        btnImg.Size = new Vector2(300, 90);
        btnImg.Sprite = a.Load(DemoArt.Button);
        btnImg.Type = ImageType.Sliced;
        var button = btnGo.AddComponent<Button>();
        button.OnClick.AddListener(hud.Press);
        var btnText = Text(btnGo, "Text", Vector2.Zero, new Vector2(300, 90), "Press me", 36);
        btnText.Color = Color.Hex("#3b2410");

        var barBack = Ui(panel, "BarBack", new Vector2(-40, -135), new Vector2(300, 40));
        var back = barBack.AddComponent<Image>();
        back.Size = new Vector2(300, 40);
        back.Color = Color.Hex("#1d1724");
        // Eight pixels smaller than its backing each way and centred on it, leaving a dark rim of
        // 4 pixels all round.
        var barGo = Ui(barBack, "Bar", Vector2.Zero, new Vector2(292, 32));
        var bar = barGo.AddComponent<Image>();
        bar.Size = new Vector2(292, 32);
        bar.Sprite = a.Load(DemoArt.Bar);
        bar.Fill = FillMethod.Horizontal;
        hud.bar = bar;

        var clockGo = Ui(panel, "Clock", new Vector2(160, -135), new Vector2(60, 60));
        var clock = clockGo.AddComponent<Image>();
        clock.Size = new Vector2(60, 60);
        clock.Sprite = a.Load(DemoArt.Clock);
        clock.Fill = FillMethod.Radial360;
        hud.clock = clock;

        var status = Text(canvasGo, "Status", new Vector2(0, -480), new Vector2(1200, 60), "Watch the crate fall", 34);
        status.OutlineWidth = 2f;
        crate.status = status;
    }

    /// <summary>
    /// The position is local: without a parent it is the world position, with one it is an offset
    /// from it.
    /// </summary>
    private static GameObject Sprite(Engine engine, string name, Sprite? sprite, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(engine, name, parent);
        go.Transform.LocalPosition = position;
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        return go;
    }

    private static GameObject Part(GameObject parent, string name, Sprite? sprite, Vector3 local)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = local;
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        return go;
    }

    /// <summary>
    /// Offsets add up through the parents: the button at (0, -50) in the panel at (-700, 330) lands
    /// at (-700, 280) on the canvas.
    /// </summary>
    private static GameObject Ui(GameObject parent, string name, Vector2 px, Vector2 size)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = new Vector3(px, 0);
        return go;
    }

    private static Label Text(GameObject parent, string name, Vector2 px, Vector2 size, string text, float fontSize)
    {
        var go = Ui(parent, name, px, size);
        var label = go.AddComponent<Label>();
        label.Size = size;
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }
}
