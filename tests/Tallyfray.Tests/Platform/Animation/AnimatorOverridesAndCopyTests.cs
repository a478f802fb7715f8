/*
 * Checks that an animator can swap its clips through an override set, and that copies of an
 * animated object share no running state. The tests build the "unit" controller from AnimRig, set
 * bools to change state, run an exact number of frames and compare poses with the clip's value at
 * that time. A state's first frame samples time 0, so n frames after a change show n - 1 frames of
 * time. The later tests copy a live figure, a template and a copy that is used again after being
 * destroyed.
 */
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Animation;

public sealed class AnimatorOverridesAndCopyTests
{
    [Fact]
    public void Override_set_swaps_clips_by_clip_or_name_and_keeps_the_state_machine()
    {
        using var rig = new AnimRig();
        var controller = AnimRig.UnitController(out var idle, out _);
        var heavyAtack = new AnimationClip("AtackHeavy", 1f).Move("tr_body", Axis.Y, (0, 0), (1, 5));
        // Both keys hold 9, so the flash sits at 9 whatever the time, which shows at once that the
        // replacement is playing.
        var idleLook = new AnimationClip("IdleLook", 1f, loop: true).Move("tr_flash", Axis.X, (0, 9), (1, 9));
        var look2 = new AnimatorOverrides("look_2").Set(idle, idleLook).Set("Atack", heavyAtack);
        rig.Animator.Controller = controller;
        rig.Animator.Overrides = look2;

        rig.Frames(1);
        Assert.Equal(9f, AnimRig.Pos(rig.Flash).X);
        rig.Animator.SetBool("Atack", true);
        rig.Frames(1);
        // Lowered while the state plays, so nothing asks for Atack again when the clip ends.
        rig.Animator.SetBool("Atack", false);
        rig.Frames(30);

        Assert.Same(heavyAtack, rig.Animator.CurrentClip);
        Assert.Equal("Atack", rig.Animator.CurrentStateName);
        // 30 frames after entry are 0.5 s, halfway through the heavy clip: 5 * 0.5 = 2.5. The
        // replaced clip would have ended here, so the state's length follows the replacement.
        Assert.Equal(2.5f, AnimRig.Pos(rig.Body).Y, 3);
        rig.Frames(30);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);

        // Null takes the replacement out again, and the animator follows a change to the set it
        // already holds on the next frame.
        look2.Set(idle, null);
        rig.Frames(1);
        Assert.Same(idle, rig.Animator.CurrentClip);
    }

    [Fact]
    public void Swapping_the_set_mid_state_keeps_the_time_and_rests_what_the_new_clip_does_not_drive()
    {
        using var rig = new AnimRig();
        var controller = AnimRig.UnitController(out var idle, out _);
        var plain = new AnimationClip("IdlePlain", 1f, loop: true).Move("tr_body", Axis.X, (0, 0), (1, 1));
        rig.Animator.Controller = controller;
        // The first frame samples time 0 and the other 30 add 0.5 s, so the hand is halfway along
        // its 0 to 1 move.
        rig.Frames(31);
        Assert.Equal(0.5f, AnimRig.Pos(rig.Hand).X, 3);

        rig.Animator.Overrides = new AnimatorOverrides("plain").Set(idle, plain);
        rig.Frames(1);

        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        // The new clip goes on from 31 frames of time, not from 0, while the hand, which it does
        // not move, returns to its rest position.
        Assert.Equal(31 / 60f, AnimRig.Pos(rig.Body).X, 3);
        Assert.Equal(0f, AnimRig.Pos(rig.Hand).X);
    }

    [Fact]
    public void Copy_starts_fresh_on_its_own_objects_and_shares_no_state_with_the_original()
    {
        using var rig = new AnimRig();
        // Set before the controller is assigned, so 0.3 is the rest height the copy is expected to
        // start from.
        rig.Body.Transform.LocalPosition = new(0, 0.3f, 0);
        rig.Animator.Controller = AnimRig.UnitController();
        var originalEntries = 0;
        rig.Animator.StateEntered += (_, _) => originalEntries++;
        rig.Frames(1);
        rig.Animator.SetBool("Atack", true);
        rig.Frames(15);
        var bodyY = AnimRig.Pos(rig.Body).Y;
        var entriesBefore = originalEntries;

        var copy = rig.Engine.Instantiate(rig.Figure);
        var anim = copy.GetComponent<Animator>()!;
        var copyBody = copy.Child(0);

        Assert.Same(rig.Animator.Controller, anim.Controller);
        // The original's body is in mid attack here, yet the copy has the rest height and not the
        // pose of the moment.
        Assert.Equal(0.3f, AnimRig.Pos(copyBody).Y);
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.False(anim.GetBool("Atack"));

        anim.SetBool("Move", true);
        rig.Frames(12);

        Assert.True(rig.Animator.GetBool("Atack"));
        Assert.False(rig.Animator.GetBool("Move"));
        // 15 + 12 frames after the bool was set are 26 frames of time, 0.43 s, so the original is
        // still inside its 0.5 s attack.
        Assert.Equal("Atack", rig.Animator.CurrentStateName);
        Assert.Equal("Move", anim.CurrentStateName);
        Assert.NotEqual(bodyY, AnimRig.Pos(rig.Body).Y);
        // The copy's first frame samples its entry and enters Move at time 0; eleven frames of time follow.
        Assert.Equal(11 / 60f / 0.4f, AnimRig.Pos(copyBody).X, 3);
        Assert.Equal(0f, AnimRig.Pos(rig.Body).X);
        // The handler on the original must not hear the copy enter its states.
        Assert.Equal(entriesBefore, originalEntries);
    }

    [Fact]
    public void Copies_of_a_template_animate_independently()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate(host.Engine, "tpl");
        template.AddChild("tr_body").AddChild("tr_hand_right");
        template.AddComponent<Animator>().Controller = AnimRig.UnitController();

        var a = host.Engine.Instantiate(template).GetComponent<Animator>()!;
        var b = host.Engine.Instantiate(template).GetComponent<Animator>()!;
        host.RunFrames(1);
        b.SetBool("Dead", true);
        // 39 frames of time are 0.65 s, past the 0.5 s fall, so the 90 degrees below also rely on
        // Dead holding its last frame.
        host.RunFrames(40);

        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal("Dead", b.CurrentStateName);
        Assert.Equal(0f, AnimRig.AngleZ(a.GameObject.Child(0)));
        Assert.Equal(90f, AnimRig.AngleZ(b.GameObject.Child(0)), 3);
        Assert.Equal(0f, AnimRig.AngleZ(template.Child(0)));
    }

    [Fact]
    public void A_copy_taken_again_from_a_fallen_one_plays_its_next_life_from_the_entry_state()
    {
        using var host = new HeadlessHost();
        var e = host.Engine;
        var template = GameObject.CreateTemplate(e, "tpl");
        template.Reuse = CopyReuse.Parts;
        template.AddChild("tr_body").AddChild("tr_hand_right");
        template.AddComponent<Animator>().Controller = AnimRig.UnitController();

        var first = e.Instantiate(template).GetComponent<Animator>()!;
        host.RunFrames(1);
        first.SetBool("Dead", true);
        host.RunFrames(40);
        Assert.Equal(90f, AnimRig.AngleZ(first.GameObject.Child(0)), 3);
        e.Destroy(first.GameObject);
        host.RunFrames(1);

        var next = e.Instantiate(template).GetComponent<Animator>()!;
        // Shows that the destroyed copy really was used again; with a new object the checks below
        // would prove nothing about resetting.
        Assert.Same(first, next);
        Assert.Equal(0f, AnimRig.AngleZ(next.GameObject.Child(0)));
        Assert.Equal("Idle", next.CurrentStateName);
        Assert.False(next.GetBool("Dead"));
        next.SetBool("Move", true);
        host.RunFrames(12);
        Assert.Equal("Move", next.CurrentStateName);
        // Move drives only the body's x, so an angle left over from the fall would still be
        // visible here.
        Assert.Equal(0f, AnimRig.AngleZ(next.GameObject.Child(0)));
        Assert.Equal(11 / 60f / 0.4f, AnimRig.Pos(next.GameObject.Child(0)).X, 3);
    }
}
