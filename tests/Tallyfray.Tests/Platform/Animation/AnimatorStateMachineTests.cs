/*
 * Exercises the animator's state machine: transitions by parameter and by exit time, the return to
 * the entry state, Play, and misuse in strict and lenient mode. Tests typically raise a parameter,
 * run one frame so that the state is entered at time 0, and often lower it again, since a raised
 * one would pull the animator back in once the clip has ended. WordDriver performs that handshake
 * inside the frame loop, and StateEntered handlers record which states were entered. Expected
 * times count the frames after the entry frame, at 1/60 s each.
 */
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Animation;

public sealed class AnimatorStateMachineTests
{
    // The game's protocol: keep the word's parameter up until its state shows, then lower it ("playing").
    private sealed class WordDriver : Behaviour
    {
        private string _last = "";
        public Animator Anim = null!;
        public string Word = "Idle";
        public int Frame;
        public readonly List<string> Seen = new();

        /// <summary>
        /// Runs before the animator's step of the same frame, so Seen holds the state left by the
        /// previous frame, while a parameter changed here is acted on at once.
        /// </summary>
        protected internal override void Update()
        {
            Frame++;
            Seen.Add(Anim.CurrentStateName);
            // Lowering the old word before raising the new one leaves at most one of the driver's
            // parameters up. An empty _last means nothing has been raised yet.
            if (Word != _last && _last.Length > 0) Anim.SetBool(_last, false);
            // Being in the state confirms that the request was taken. When a kept word's clip has
            // ended and the animator is back in Idle, this check fails and the word goes up again,
            // which restarts the action.
            if (Word == _last && Anim.IsInState(Word)) Anim.SetBool(Word, false);
            else Anim.SetBool(Word, true);
            _last = Word;
        }
    }

    [Fact]
    public void Raised_parameter_enters_its_state_in_the_same_frame_with_its_first_pose()
    {
        using var rig = new AnimRig();
        var c = AnimatorController.ForParameters("probe",
            ("Idle", null),
            ("Atack", new AnimationClip("Atack", 1f).Move("tr_body", Axis.X, (0, 5), (1, 6))));
        rig.Animator.Controller = c;
        var driver = rig.Figure.AddComponent<WordDriver>();
        driver.Anim = rig.Animator;
        var entered = new List<(int Frame, string State, float BodyX)>();
        // Reads the body's x inside the event: 5 shows that the clip's first key is already
        // applied when StateEntered fires.
        rig.Animator.StateEntered += (a, s) => entered.Add((driver.Frame, s, rig.Body.Transform.LocalPosition.X));

        rig.Frames(2);
        driver.Word = "Atack";
        rig.Frames(2);

        Assert.Equal(["Idle", "Idle", "Idle", "Atack"], driver.Seen);
        Assert.Equal([(1, "Idle", 0f), (3, "Atack", 5f)], entered);
        Assert.False(rig.Animator.GetBool("Atack"));
    }

    [Fact]
    public void Kept_word_restarts_its_non_looping_action_each_time_the_clip_returns_to_the_entry_state()
    {
        using var rig = new AnimRig();
        rig.Animator.Controller = AnimRig.UnitController();
        var driver = rig.Figure.AddComponent<WordDriver>();
        driver.Anim = rig.Animator;
        var atacks = new List<int>();
        rig.Animator.StateEntered += (_, s) => { if (s == "Atack") atacks.Add(driver.Frame); };

        driver.Word = "Atack";
        rig.Frames(130);

        // 30 frames in Atack (0.5 s), one frame back in Idle, then the raised word enters Atack again.
        Assert.True(atacks.Count >= 4, $"attack entered {atacks.Count} times");
        for (var i = 1; i < atacks.Count; i++) Assert.Equal(31, atacks[i] - atacks[i - 1]);

        // Dead holds its last frame, so there is no return to Idle that would make the driver
        // raise the word again.
        driver.Word = "Dead";
        rig.Frames(90);
        Assert.Equal("Dead", rig.Animator.CurrentStateName);
        Assert.False(rig.Animator.GetBool("Atack"));
        Assert.False(rig.Animator.GetBool("Dead"));
    }

    /// <summary>
    /// The frame count is 0.5 s * 60 / (animatorSpeed * stateSpeed): a 2 on either side gives 15,
    /// and 0.5 gives 60.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 30)]
    [InlineData(2f, 1f, 15)]
    [InlineData(1f, 2f, 15)]
    [InlineData(0.5f, 1f, 60)]
    public void Non_looping_clip_returns_to_the_entry_state_after_its_length_over_the_speed(float animatorSpeed, float stateSpeed, int frames)
    {
        using var rig = new AnimRig();
        var c = AnimRig.UnitController();
        c.FindState("Atack")!.Speed = stateSpeed;
        rig.Animator.Controller = c;
        rig.Animator.Speed = animatorSpeed;
        rig.Frames(1);
        rig.Animator.SetBool("Atack", true);
        rig.Frames(1);
        rig.Animator.SetBool("Atack", false);

        rig.Frames(frames - 1);
        Assert.True(rig.Animator.IsInState("Atack"));
        rig.Frames(1);

        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        Assert.Equal(0f, rig.Animator.NormalizedTime);
        Assert.Equal(0f, AnimRig.Pos(rig.Hand).X);
    }

    [Fact]
    public void Looping_clip_stays_and_an_any_state_transition_does_not_restart_the_state_it_is_in()
    {
        using var rig = new AnimRig();
        rig.Animator.Controller = AnimRig.UnitController();
        var entered = 0;
        rig.Animator.StateEntered += (_, s) => { if (s == "Move") entered++; };
        rig.Frames(1);
        rig.Animator.SetBool("Move", true);

        rig.Frames(100);

        Assert.Equal("Move", rig.Animator.CurrentStateName);
        Assert.Equal(1, entered);
        // Normalized time includes completed loops: 99 frames of a 0.4 s clip give 4.125, not
        // 0.125.
        Assert.Equal(99 / 60f / 0.4f, rig.Animator.NormalizedTime, 3);
    }

    [Fact]
    public void Hold_last_frame_keeps_the_state_frozen_on_its_last_pose()
    {
        using var rig = new AnimRig();
        rig.Animator.Controller = AnimRig.UnitController();
        rig.Frames(1);
        rig.Animator.SetBool("Dead", true);
        rig.Frames(1);
        rig.Animator.SetBool("Dead", false);

        // Two seconds are four clip lengths: the pose stops at 90 while normalized time keeps
        // counting.
        rig.Frames(120);

        Assert.Equal("Dead", rig.Animator.CurrentStateName);
        Assert.Equal(90f, AnimRig.AngleZ(rig.Body), 3);
        Assert.True(rig.Animator.NormalizedTime > 3f);
    }

    [Fact]
    public void Exit_time_transition_chains_to_an_empty_state_that_holds_the_final_pose()
    {
        using var rig = new AnimRig();
        var c = new AnimatorController("catapult");
        c.AddState("Idle");
        c.AddState("Atack", new AnimationClip("Atack", 0.5f).Rotate("tr_body", (0, 0), (0.5f, -45)));
        c.AddState("SpawnBullet");
        c.AddTriggerStates("Idle", "Atack");
        // With no parameter, this transition depends on time alone. It fires when Atack reaches
        // its full length and takes the place of the return to the entry state.
        c.AddTransition("Atack", "SpawnBullet", null, exitTime: 1f);
        rig.Animator.Controller = c;
        var entered = new List<string>();
        rig.Animator.StateEntered += (_, s) => entered.Add(s);
        rig.Frames(1);
        rig.Animator.SetBool("Atack", true);
        rig.Frames(1);
        rig.Animator.SetBool("Atack", false);

        rig.Frames(29);
        Assert.Equal("Atack", rig.Animator.CurrentStateName);
        rig.Frames(1);
        Assert.Equal("SpawnBullet", rig.Animator.CurrentStateName);
        rig.Frames(60);

        Assert.Equal(["Idle", "Atack", "SpawnBullet"], entered);
        Assert.Equal("SpawnBullet", rig.Animator.CurrentStateName);
        // SpawnBullet has no clip, and entering it leaves the body where Atack ended: -45 reads as
        // 360 - 45 = 315.
        Assert.Equal(315f, AnimRig.AngleZ(rig.Body), 2);
    }

    [Fact]
    public void Entering_a_state_puts_what_only_other_clips_drive_back_to_rest()
    {
        using var rig = new AnimRig();
        // Set before the controller so that 0.3 is the rest height. Move drives only x, so y must
        // return to 0.3 and not to the 0 of Atack's first key.
        rig.Body.Transform.LocalPosition = new(0, 0.3f, 0);
        rig.Animator.Controller = AnimRig.UnitController();
        rig.Frames(1);
        rig.Animator.SetBool("Atack", true);
        rig.Frames(15);
        Assert.Equal(2f * (14 / 60f) / 0.5f, AnimRig.Pos(rig.Body).Y, 3);
        Assert.NotEqual(0f, AnimRig.AngleZ(rig.Hand));

        rig.Animator.SetBool("Atack", false);
        rig.Animator.SetBool("Move", true);
        rig.Frames(1);

        Assert.Equal("Move", rig.Animator.CurrentStateName);
        Assert.Equal(0.3f, AnimRig.Pos(rig.Body).Y, 5);
        Assert.Equal(0f, AnimRig.AngleZ(rig.Hand), 3);
    }

    /// <summary>
    /// Play changes the state without waiting for a frame, and the next frame samples the start
    /// time itself: 13 frames give 12/60 / 0.4 = 0.5. The second Play names no time, so Move runs
    /// on. The third passes 0.5, a share of the clip's length rather than seconds, and StateEntered
    /// fires again.
    /// </summary>
    [Fact]
    public void Play_jumps_now_and_restarts_a_playing_state_only_when_given_a_time()
    {
        using var rig = new AnimRig();
        rig.Animator.Controller = AnimRig.UnitController();
        var entered = new List<string>();
        rig.Animator.StateEntered += (_, s) => entered.Add(s);
        rig.Frames(1);

        rig.Animator.Play("Move");
        Assert.True(rig.Animator.IsInState("Move"));
        rig.Frames(13);
        Assert.Equal(12 / 60f / 0.4f, rig.Animator.NormalizedTime, 3);

        rig.Animator.Play("Move");
        rig.Frames(1);
        Assert.Equal(13 / 60f / 0.4f, rig.Animator.NormalizedTime, 3);

        rig.Animator.Play("Move", 0.5f);
        rig.Frames(1);
        Assert.Equal(0.5f, rig.Animator.NormalizedTime, 4);
        Assert.Equal(["Idle", "Move", "Move"], entered);
    }

    [Theory]
    [InlineData("SetBool")]
    [InlineData("GetBool")]
    [InlineData("IsInState")]
    [InlineData("Play")]
    public void Unknown_names_throw_in_strict_mode_and_are_logged_and_ignored_otherwise(string call)
    {
        void Use(Animator a)
        {
            switch (call)
            {
                case "SetBool": a.SetBool("Atak", true); break;
                case "GetBool": Assert.False(a.GetBool("Atak")); break;
                case "IsInState": Assert.False(a.IsInState("Atak")); break;
                default: a.Play("Atak"); break;
            }
        }

        using (var strict = new AnimRig())
        {
            strict.Animator.Controller = AnimRig.UnitController();
            var ex = Assert.Throws<EngineMisuseException>(() => Use(strict.Animator));
            Assert.Contains("'Atak'", ex.Message);
        }

        using var lenient = new AnimRig(strict: false);
        lenient.Animator.Controller = AnimRig.UnitController();
        var logged = new LogCapture(lenient.Figure.Name);
        using (logged)
        {
            // Use runs twice below but one line is expected, so repeating the same mistake must
            // not log again.
            lenient.Frames(1);
            Use(lenient.Animator);
            Use(lenient.Animator);
            lenient.Frames(1);
        }
        Assert.Single(logged.Lines);
        Assert.Equal("Idle", lenient.Animator.CurrentStateName);
    }

    /// <summary>
    /// The five problems are the duplicate state, the unknown target, the transition with neither
    /// source nor parameter, the NaN exit time and the unknown entry state. Rejected calls leave
    /// the single state and its role as entry intact. The strict animator throws when the first
    /// frame runs, not when the controller is assigned.
    /// </summary>
    [Fact]
    public void Bad_controller_building_is_recorded_skipped_and_reported_by_the_animator()
    {
        var c = new AnimatorController("broken");
        c.AddState("Idle");
        c.AddState("Idle");
        Assert.Null(c.AddTransition("Idle", "Nowhere", "Go"));
        Assert.Null(c.AddTransition(null, "Idle", null));
        Assert.Null(c.AddTransition("Idle", "Idle", "Go", exitTime: float.NaN));
        c.EntryState = "Nowhere";
        Assert.Equal(5, c.Problems.Count);
        Assert.Single(c.States);
        Assert.Equal("Idle", c.EntryState);

        using var strict = new AnimRig();
        strict.Animator.Controller = c;
        Assert.Throws<EngineMisuseException>(() => strict.Frames(1));

        using var lenient = new AnimRig(strict: false);
        lenient.Animator.Controller = c;
        lenient.Frames(2);
        Assert.Equal("Idle", lenient.Animator.CurrentStateName);
    }
}
