/*
 * Checks curve sampling directly on AnimationCurve, and clip playback through the figure of an
 * AnimRig. The playback tests assign a controller made from one or a few clips, advance frames,
 * then read the transforms or the sprite renderer. The first frame samples a clip at time 0, so
 * after n frames it stands at (n - 1) / 60 seconds. Log lines are collected while a LogCapture is
 * open and counted after it closes.
 */
using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Animation;

public sealed class AnimationClipTests
{
    /// <summary>
    /// Euler angles are read back as 0 to 360, so a turn of -80 arrives as 280; 280 - 360 restores
    /// the keyed value.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>
    /// Outside the keys the end values hold, hence 0 at -1 and at 9. The step key at 1 keeps 10
    /// until time 2. The smooth segment eases by 3t² - 2t³: at 2.25, t is 0.25 and the eased share
    /// 0.15625, so the value is 20 * (1 - 0.15625) = 16.875.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.9f, 10f)]
    [InlineData(2.25f, 16.875f)]
    [InlineData(2.5f, 10f)]
    [InlineData(3f, 0f)]
    [InlineData(9f, 0f)]
    public void Curve_interpolates_each_segment_by_the_key_that_starts_it(float time, float expected)
    {
        // Given out of order: keys are sorted when the curve is made.
        var curve = AnimationCurve.Values("x", AnimatedProperty.PositionX,
            (2, 20, Interpolation.Smooth), (0, 0), (3, 0), (1, 10, Interpolation.Step))!;

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    /// <summary>
    /// The segment before time 1 still heads for the first key's 0, while time 1 itself already
    /// takes the second key's 5.
    /// </summary>
    [Fact]
    public void Two_keys_at_one_time_make_a_jump()
    {
        var curve = AnimationCurve.Values("x", AnimatedProperty.ScaleX, (0, 0), (1, 0), (1, 5), (2, 5))!;

        Assert.Equal(0f, curve.Evaluate(0.999f), 4);
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void Clip_moves_rotates_scales_shows_fades_and_swaps_sprites_at_the_right_times()
    {
        using var rig = new AnimRig();
        var a = AnimRig.MakeSprite("test/a");
        var b = AnimRig.MakeSprite("test/b");
        var clip = new AnimationClip("All", 1f)
            .Move("tr_body", Axis.X, (0, 0), (1, 2))
            .Rotate("tr_body/tr_hand_right", (0, 10, Interpolation.Step), (0.5f, -80))
            .Scale("tr_body", Axis.Y, (0, 1), (1, 3))
            .Show("tr_flash", (0, false), (0.5f, true))
            .Sprites("tr_flash", (0, a), (0.5f, b), (0.75f, null))
            .Fade("tr_flash", (0, 1), (1, 0));
        rig.Animator.Controller = AnimatorController.ForParameters("one", ("All", clip));

        rig.Frames(1);
        Assert.Equal(10f, Signed(AnimRig.AngleZ(rig.Hand)), 3);
        Assert.False(rig.Flash.ActiveSelf);
        Assert.Same(a, rig.FlashRenderer.Sprite);

        // Sixteen frames in all put the clip at 15/60 = 0.25 s: x is a quarter of 2, and the step
        // key still holds the hand at 10.
        rig.Frames(15);
        Assert.Equal(0.5f, AnimRig.Pos(rig.Body).X, 3);
        Assert.Equal(10f, Signed(AnimRig.AngleZ(rig.Hand)), 3);
        Assert.False(rig.Flash.ActiveSelf);

        // Now at 40/60 s, past the keys at 0.5 s: hand, visibility and sprite have switched, and
        // the fade is at 1 - 40/60 = 1/3.
        rig.Frames(25);
        Assert.Equal(-80f, Signed(AnimRig.AngleZ(rig.Hand)), 3);
        Assert.Equal(1f + 2f * (40 / 60f), rig.Body.Transform.LocalScale.Y, 3);
        Assert.True(rig.Flash.ActiveSelf);
        Assert.Same(b, rig.FlashRenderer.Sprite);
        Assert.Equal(1f / 3f, rig.FlashRenderer.Color.A, 3);

        rig.Frames(10);
        Assert.Null(rig.FlashRenderer.Sprite);
    }

    [Fact]
    public void Paths_take_child_indices_and_empty_means_the_animator_object()
    {
        using var rig = new AnimRig();
        var clip = new AnimationClip("Paths", 1f)
            .Move("#0/#0", Axis.Y, (0, 4), (1, 4))
            .Move("", Axis.X, (0, 7), (1, 7));
        rig.Animator.Controller = AnimatorController.ForParameters("paths", ("Paths", clip));

        rig.Frames(1);

        Assert.Equal(4f, AnimRig.Pos(rig.Hand).Y);
        Assert.Equal(7f, AnimRig.Pos(rig.Figure).X);
    }

    [Fact]
    public void Rotation_turns_about_z_and_keeps_the_rest_pose_flip()
    {
        using var rig = new AnimRig();
        // Set before the controller so that the flip belongs to the rest pose; the clip's z turn
        // has to combine with it, not replace it.
        rig.Hand.Transform.LocalRotation = MathUtil.Euler(0, 180, 0);
        var clip = new AnimationClip("Turn", 1f).Rotate("tr_body/tr_hand_right", (0, 30), (1, 30));
        rig.Animator.Controller = AnimatorController.ForParameters("turn", ("Turn", clip));

        rig.Frames(1);

        var e = MathUtil.ToEuler(rig.Hand.Transform.LocalRotation);
        Assert.Equal(180f, e.Y, 2);
        Assert.Equal(30f, e.Z, 2);
    }

    [Fact]
    public void Path_that_does_not_resolve_logs_once_and_the_rest_of_the_clip_plays()
    {
        using var rig = new AnimRig();
        var clip = new AnimationClip("Broken", 1f, loop: true)
            .Move("tr_body/tr_shield", Axis.X, (0, 1), (1, 2))
            .Sprites("tr_body", (0, AnimRig.MakeSprite("test/c")))
            .Move("#7", Axis.X, (0, 1), (1, 2))
            .Move("tr_body", Axis.X, (0, 3), (1, 3));
        rig.Animator.Controller = AnimatorController.ForParameters("broken", ("Broken", clip));
        var log = new LogCapture(rig.Figure.Name);

        // 130 frames take the one-second clip through two loops, so a warning repeated per frame
        // or per loop would exceed the three bad targets.
        using (log) rig.Frames(130);

        Assert.Equal(3, log.Count);
        Assert.Contains(log.Lines, m => m.Contains("'tr_body/tr_shield'", StringComparison.Ordinal));
        Assert.Contains(log.Lines, m => m.Contains("no sprite renderer", StringComparison.Ordinal));
        Assert.Equal(3f, AnimRig.Pos(rig.Body).X);
    }

    /// <summary>
    /// Five faults give five lines: the negative length, the NaN time, the infinite value, the
    /// rotation without keys and the numeric key for a sprite property. The surviving key at 0.5
    /// then sets the clip's length.
    /// </summary>
    [Fact]
    public void Bad_keys_and_lengths_are_reported_and_dropped()
    {
        var log = new LogCapture("bad_keys");
        AnimationClip clip;
        using (log)
        {
            clip = new AnimationClip("bad_keys", -2f)
                .Move("bad_keys", Axis.X, (float.NaN, 1), (0.5f, 1), (0.25f, float.PositiveInfinity))
                .Rotate("bad_keys")
                .Animate("bad_keys", AnimatedProperty.Sprite, (0, 1));
        }

        Assert.Equal(5, log.Count);
        var curve = Assert.Single(clip.Curves);
        Assert.Single(curve.Keys);
        Assert.Equal(0.5f, clip.Length);
    }

    [Fact]
    public void Curve_added_after_a_clip_was_bound_is_picked_up()
    {
        using var rig = new AnimRig();
        var clip = new AnimationClip("Grow", 1f, loop: true).Move("tr_body", Axis.X, (0, 1), (1, 1));
        rig.Animator.Controller = AnimatorController.ForParameters("grow", ("Grow", clip));
        rig.Frames(1);

        // The clip grows while it plays, without a new controller or a Rebind, so the animator has
        // to notice the change itself.
        clip.Move("tr_body", Axis.Y, (0, 2), (1, 2));
        rig.Frames(1);

        Assert.Equal(new Vector3(1, 2, 0), AnimRig.Pos(rig.Body));
    }

    [Fact]
    public void Rebind_restores_the_rest_pose_binds_paths_again_and_starts_over()
    {
        using var rig = new AnimRig();
        var clip = new AnimationClip("Shield", 1f, loop: true)
            .Move("tr_body/tr_shield", Axis.X, (0, 2), (1, 2))
            .Move("tr_body", Axis.Y, (0, 1), (1, 1));
        rig.Animator.Controller = AnimatorController.ForParameters("shield", ("Idle", null), ("Shield", clip));
        rig.Animator.SetBool("Shield", true);
        var log = new LogCapture(rig.Figure.Name);
        using (log) rig.Frames(2);
        Assert.Single(log.Lines);
        var shield = rig.Body.AddChild("tr_shield");

        // Takes effect before another frame runs. Parameters are reset too, which is why Shield is
        // raised again below before the new child can move.
        rig.Animator.Rebind();

        Assert.Equal(0f, AnimRig.Pos(rig.Body).Y);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        Assert.False(rig.Animator.GetBool("Shield"));
        rig.Animator.SetBool("Shield", true);
        rig.Frames(1);
        Assert.Equal(2f, AnimRig.Pos(shield).X);
    }
}
