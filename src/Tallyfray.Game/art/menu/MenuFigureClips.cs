using Tallyfray.Platform;

namespace Tallyfray.Game.Art.Menu;

/// <summary>
/// The menu figure's two clips: "Idle" breathes with the kind's pose, "Active" hops and swings the leading
/// arm under a burst of sparkles. The controller holds neutral clips; the override set of each roster row
/// swaps in the clips of its kind.
/// </summary>
internal static class MenuFigureClips
{
    public const float IdleLength = 1.6f;
    public const float ActiveLength = 1.2f;
    /// <summary>The catapult's arm lies back at rest, ready to throw.</summary>
    public const float CatapultArmRest = 62f;

    private const string Rig = "rig";
    private const string Torso = "rig/torso";
    private const string Head = "rig/torso/tr_head";
    private const string Right = "rig/torso/tr_hand_right";
    private const string Left = "rig/torso/tr_hand_left";
    private const string Sparkle = "rig/sparkle";
    private const string Shadow = "shadow";

    public static (AnimatorController Controller, AnimatorOverrides[] Overrides) Build()
    {
        var neutral = new Pose(10, -5, false, 1, 1, false);
        var idle = IdleClip(neutral);
        var active = ActiveClip(neutral);
        var controller = AnimatorController.ForParameters("Menu figure", (MenuFigure.Idle, idle), (MenuFigure.Active, active));
        var overrides = new AnimatorOverrides[MenuFigure.SetOfRow.Length];
        for (var row = 0; row < overrides.Length; row++)
        {
            var pose = PoseOf(MenuFigure.SetOfRow[row]);
            overrides[row] = new AnimatorOverrides($"menu figure {MenuFigureArt.SetKinds[MenuFigure.SetOfRow[row]]}")
                .Set(idle, IdleClip(pose))
                .Set(active, ActiveClip(pose));
        }
        return (controller, overrides);
    }

    private readonly record struct Pose(float Right, float Left, bool LeftLeads, float ShadowX, float ShadowY, bool Catapult);

    private static Pose PoseOf(int set)
    {
        var (right, left, leftLeads) = MenuFigure.PoseOf(set);
        return set switch
        {
            MenuFigure.CatapultSet => new Pose(right, left, leftLeads, 3.6f, 2f, true),
            6 => new Pose(right, left, leftLeads, 1.35f, 1.2f, false),
            _ => new Pose(right, left, leftLeads, 1, 1, false),
        };
    }

    private static AnimationClip IdleClip(Pose p)
    {
        const float h = IdleLength / 2;
        var clip = new AnimationClip(MenuFigure.Idle, IdleLength, loop: true)
            .Move(Head, Axis.Y, (0f, 0.6f, Interpolation.Smooth), (h, 0.625f, Interpolation.Smooth), (IdleLength, 0.6f))
            .Rotate(Head, (0f, 0f, Interpolation.Smooth), (h, -3f, Interpolation.Smooth), (IdleLength, 0f))
            .Move(Right, Axis.Y, (0f, 0.5f, Interpolation.Smooth), (h, 0.52f, Interpolation.Smooth), (IdleLength, 0.5f))
            .Rotate(Right, (0f, p.Right, Interpolation.Smooth), (h, p.Right + 4, Interpolation.Smooth), (IdleLength, p.Right))
            .Move(Left, Axis.Y, (0f, 0.5f, Interpolation.Smooth), (h, 0.52f, Interpolation.Smooth), (IdleLength, 0.5f))
            .Rotate(Left, (0f, p.Left, Interpolation.Smooth), (h, p.Left - 3, Interpolation.Smooth), (IdleLength, p.Left))
            .Scale(Shadow, Axis.X, (0f, p.ShadowX), (IdleLength, p.ShadowX))
            .Scale(Shadow, Axis.Y, (0f, p.ShadowY), (IdleLength, p.ShadowY));
        if (p.Catapult)
            for (var v = 0; v < MenuFigure.Variants; v++)
                clip.Rotate(CatapultArm(v), (0f, CatapultArmRest, Interpolation.Smooth), (h, CatapultArmRest - 3, Interpolation.Smooth), (IdleLength, CatapultArmRest));
        return clip;
    }

    private static AnimationClip ActiveClip(Pose p)
    {
        const float end = ActiveLength;
        var (lead, lead0, other, other0) = p.LeftLeads ? (Left, p.Left, Right, p.Right) : (Right, p.Right, Left, p.Left);
        var hop = p.Catapult ? 0.12f : 0.3f;
        var clip = new AnimationClip(MenuFigure.Active, ActiveLength)
            .Move(Rig, Axis.Y, (0f, 0f), (0.15f, hop, Interpolation.Smooth), (0.35f, 0f), (0.5f, hop * 0.3f, Interpolation.Smooth), (0.65f, 0f))
            .Rotate(Torso, (0f, 0f, Interpolation.Smooth), (0.15f, 6f, Interpolation.Smooth), (0.6f, -4f, Interpolation.Smooth), (end, 0f))
            .Rotate(Head, (0f, 0f, Interpolation.Smooth), (0.2f, 8f, Interpolation.Smooth), (0.7f, 0f))
            .Rotate(lead, (0f, lead0, Interpolation.Smooth), (0.2f, lead0 + 120), (0.6f, lead0 + 120, Interpolation.Smooth), (0.85f, lead0 - 15, Interpolation.Smooth), (end, lead0))
            .Rotate(other, (0f, other0, Interpolation.Smooth), (0.2f, other0 + 35), (0.7f, other0 + 35, Interpolation.Smooth), (end, other0))
            .Fade(Sparkle, (0f, 0f), (0.12f, 1f), (0.8f, 0.9f), (end, 0f))
            .Scale(Sparkle, Axis.X, (0f, 0.3f, Interpolation.Smooth), (0.35f, 1.1f), (end, 1.3f))
            .Scale(Sparkle, Axis.Y, (0f, 0.3f, Interpolation.Smooth), (0.35f, 1.1f), (end, 1.3f))
            .Rotate(Sparkle, (0f, 0f), (end, 90f))
            .Scale(Shadow, Axis.X, (0f, p.ShadowX), (0.15f, p.ShadowX * 0.7f), (0.35f, p.ShadowX), (end, p.ShadowX))
            .Scale(Shadow, Axis.Y, (0f, p.ShadowY), (end, p.ShadowY));
        if (p.Catapult)
        {
            clip.Move(Sparkle, Axis.Y, (0f, 2.7f), (end, 2.7f));
            for (var v = 0; v < MenuFigure.Variants; v++)
                clip.Rotate(CatapultArm(v), (0f, CatapultArmRest), (0.16f, -30f), (0.3f, -20f, Interpolation.Smooth), (end, CatapultArmRest));
        }
        return clip;
    }

    private static string CatapultArm(int variant) => $"extras/catapult/v{variant}/arm";
}
