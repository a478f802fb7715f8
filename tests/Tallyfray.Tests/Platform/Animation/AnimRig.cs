using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Animation;

/// <summary>
/// A small figure on a headless host: figure / tr_body / tr_hand_right, and figure / tr_flash with a sprite renderer.
/// The figure's name is unique, so once-only warnings from one test never hide those of another.
/// </summary>
internal sealed class AnimRig : IDisposable
{
    public const float Dt = 1f / 60f;

    public AnimRig(bool strict = true)
    {
        Host = new HeadlessHost(new EngineOptions { Strict = strict, Seed = 1 });
        Figure = new GameObject(Engine, "figure_" + Guid.NewGuid().ToString("N"));
        Body = Figure.AddChild("tr_body");
        Hand = Body.AddChild("tr_hand_right");
        Flash = Figure.AddChild("tr_flash");
        FlashRenderer = Flash.AddComponent<SpriteRenderer>();
        Animator = Figure.AddComponent<Animator>();
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public GameObject Figure { get; }
    public GameObject Body { get; }
    public GameObject Hand { get; }
    public GameObject Flash { get; }
    public SpriteRenderer FlashRenderer { get; }
    public Animator Animator { get; }

    public void Frames(int n) => Host.RunFrames(n);

    public static Sprite MakeSprite(string path) => Sprite.FromPicture(path, new Picture());

    public static float AngleZ(GameObject go) => MathUtil.ToEuler(go.Transform.LocalRotation).Z;

    /// <summary>Idle (entry, looping, hand x 0→1 over 1 s), Atack (0.5 s, hand turns 0→-80→0, body y 0→2), Dead (0.5 s, holds).</summary>
    public static AnimatorController UnitController(out AnimationClip idle, out AnimationClip atack)
    {
        idle = new AnimationClip("Idle", 1f, loop: true).Move("tr_body/tr_hand_right", Axis.X, (0, 0), (1, 1));
        atack = new AnimationClip("Atack", 0.5f)
            .Rotate("tr_body/tr_hand_right", (0, 0), (0.2f, -80), (0.5f, 0))
            .Move("tr_body", Axis.Y, (0, 0), (0.5f, 2));
        var dead = new AnimationClip("Dead", 0.5f).Rotate("tr_body", (0, 0), (0.5f, 90));
        var c = new AnimatorController("unit");
        c.AddState("Idle", idle);
        c.AddState("Move", new AnimationClip("Move", 0.4f, loop: true).Move("tr_body", Axis.X, (0, 0), (0.4f, 1)));
        c.AddState("Atack", atack);
        c.AddState("Dead", dead).HoldLastFrame = true;
        return c.AddTriggerStates();
    }

    public static AnimatorController UnitController() => UnitController(out _, out _);

    public void Dispose() => Host.Dispose();

    public static Vector3 Pos(GameObject go) => go.Transform.LocalPosition;
}
