/*
 * Checks that the figure template from UnitFigure.Build animates correctly for all ten kinds, for
 * the catapult machines and for the crew. One controller holds a state and a parameter per word of
 * FigureClips.Words, and a kind's entry in Overrides swaps in that kind's own clips. Tests with a
 * HeadlessHost instantiate the template, set the overrides, then raise parameters or call Play and
 * run frames, since the animator acts only when frames run. Clip lengths come from
 * FigureClips.Length, which also tells the tests how long to wait.
 */
using System.Globalization;
using Tallyfray.Game.Art;
using Tallyfray.Game.Data;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Game.Art;

public class UnitFigureAnimationTests
{
    /// <summary>
    /// Words whose clips must loop; every other word's clip must play once.
    /// </summary>
    private static readonly string[] Looping = ["Idle", "Move", "Run", "Victory"];

    // Follows a clip path the way the animator does: child names, or "#i" for child i.
    private static Transform? Resolve(Transform from, string path)
    {
        // An empty path has no parts and gives the starting object itself. A path such as
        // "tr_head/#2" finds the child by name, then takes its child 2; the first missing name or
        // too large index ends the walk with null.
        var t = from;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            t = part[0] == '#' ? (int.Parse(part[1..], CultureInfo.InvariantCulture) < t.ChildCount ? t.GetChild(int.Parse(part[1..], CultureInfo.InvariantCulture)) : null) : t.Find(part);
            if (t is null) return null;
        }
        return t;
    }

    [Fact]
    public void Every_kind_has_every_word_with_a_length_and_the_looping_rule()
    {
        using var engine = new Engine(new EngineOptions { Strict = true });
        var t = UnitFigure.Build(engine);
        var controller = t.Animator.Controller!;
        // One override set per kind, indexed by the same number as the kind's appearance child.
        Assert.Equal(10, t.Overrides.Length);
        Assert.True(controller.FindState("Dead")!.HoldLastFrame);
        Assert.Equal("Idle", controller.EntryState);
        for (var tip = 0; tip < 10; tip++)
        {
            var clips = new HashSet<AnimationClip>();
            foreach (var word in FigureClips.Words)
            {
                var state = controller.FindState(word);
                Assert.NotNull(state);
                Assert.True(controller.HasParameter(word), $"no parameter {word}");
                // The state's own clip is only the key; the override set turns it into the clip
                // this kind really plays.
                var clip = t.Overrides[tip].Resolve(state.Clip)!;
                Assert.True(clip.Length > 0, $"{clip.Name} has no length");
                Assert.Equal(Looping.Contains(word), clip.Loop);
                clips.Add(clip);
                // Curves address their targets by path from the unit's root, so renaming or
                // reordering children in the template breaks them here.
                foreach (var curve in clip.Curves)
                    Assert.True(Resolve(t.Root.Transform, curve.Path) is not null, $"{clip.Name}: no object at '{curve.Path}'");
            }
            // The set drops repeats, so the count falls short if two words of one kind share a
            // clip.
            Assert.Equal(FigureClips.Words.Length, clips.Count);
        }
    }

    [Fact]
    public void Dressing_and_playing_every_kind_finds_every_picture_and_path()
    {
        var warnings = new List<string>();
        // Log sinks are registered statically and can hear code running beside this test, so only
        // messages that mention a figure path are kept. Each key becomes a prefix such as
        // "'sword/", with the opening quote included.
        var ours = FigureRig.Keys.Select(k => $"'{k}/").Append("Figures/").Append("'machine/").ToArray();
        using var sink = Log.AddSink((level, message) =>
        {
            // The lock guards the list because messages may arrive from other threads.
            if (level >= LogLevel.Warn && ours.Any(message.Contains)) lock (warnings) warnings.Add(message);
        });
        using var host = new HeadlessHost();
        var t = UnitFigure.Build(host.Engine);
        for (var tip = 0; tip < 10; tip++)
        {
            var unit = host.Engine.Instantiate(t.Root);
            // Everything starts hidden in the template, and hidden objects would not be exercised,
            // so each part is switched on before anything plays.
            for (var i = 0; i < unit.Transform.ChildCount; i++) unit.Child(i).SetActive(true);
            foreach (var group in new[] { UnitSlot.Machine, UnitSlot.Cart, UnitSlot.Crew, UnitSlot.Load }) unit.Child(UnitSlot.Holder, group).SetActive(true);
            // Ten kinds share four machine variants, so tip 9 uses variant 1. Over the whole loop
            // every variant gets its turn.
            unit.Child(UnitSlot.Holder, UnitSlot.Machine, tip % 4).SetActive(true);
            var animator = unit.GetComponent<Animator>()!;
            animator.Overrides = t.Overrides[tip];
            foreach (var word in FigureClips.Words)
            {
                // The unit and its crew have separate animators and both must be told. The frame
                // that follows applies the pose before the next word replaces it.
                animator.Play(word, 0.5f);
                unit.Child(UnitSlot.Holder, UnitSlot.Crew).GetComponent<Animator>()!.Play(word, 0.5f);
                host.RunFrames(1);
            }
            foreach (var state in FigureClips.MachineStates)
            {
                unit.Child(UnitSlot.Holder, UnitSlot.Machine, tip % 4).GetComponent<Animator>()!.Play(state, 0.5f);
                host.RunFrames(1);
            }
        }
        Assert.Empty(warnings);
    }

    [Fact]
    public void Clip_lengths_come_from_one_table_and_unknown_words_fall_back()
    {
        // Words are looked up exactly as the game spells them, "Atack" included. "Dance" is the
        // unknown word and gets the fallback of 1 second.
        Assert.Equal(0.5f, FigureClips.Length("Atack", "sword"));
        Assert.Equal(1.1f, FigureClips.Length("AtackDist", "archer"));
        Assert.Equal(0.25f, FigureClips.Length("Damage", "sword"));
        Assert.Equal(1f, FigureClips.Length("Dance", "sword"));
        // A dug portion needs the 1 s dig timer to have run out when the swing starts again.
        Assert.InRange(FigureClips.Length("Mine", "pick"), 0.5f, 0.999f);
    }

    public static TheoryData<int, string> Words()
    {
        var data = new TheoryData<int, string>();
        // A sample of six kinds, each paired with every word, keeps the number of hosts down while
        // still covering the whole word list.
        foreach (var tip in new[] { 0, 2, 4, 6, 8, 9 })
            foreach (var word in FigureClips.Words) data.Add(tip, word);
        return data;
    }

    [Theory]
    [MemberData(nameof(Words))]
    public void Raising_a_words_parameter_on_a_copy_enters_its_state(int tip, string word)
    {
        using var host = new HeadlessHost();
        var t = UnitFigure.Build(host.Engine);
        var unit = host.Engine.Instantiate(t.Root);
        var animator = unit.GetComponent<Animator>()!;
        animator.Overrides = t.Overrides[tip];
        // Lets the animator settle in its entry state first, so that the parameter causes a real
        // transition.
        host.RunFrames(1);
        animator.SetBool(word, true);
        host.RunFrames(1);
        Assert.True(animator.IsInState(word), $"{word} not entered, in {animator.CurrentStateName}");
        // Lowered before the clip ends; a parameter still raised would start a one-shot word again
        // instead of letting it return to Idle.
        animator.SetBool(word, false);
        var length = FigureClips.Length(word, FigureRig.Keys[tip]);
        host.RunSeconds(length + 0.1f);
        // Looping words and Dead stay where they are once their parameter is lowered. The others
        // fall back: a sword's "Atack" lasts 0.5 s, so after 0.6 s the state must be Idle.
        var expected = word is "Idle" or "Move" or "Run" or "Victory" or "Dead" ? word : "Idle";
        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void A_kinds_clips_give_the_copy_its_own_build()
    {
        using var host = new HeadlessHost();
        var t = UnitFigure.Build(host.Engine);
        var soldier = host.Engine.Instantiate(t.Root);
        var giant = host.Engine.Instantiate(t.Root);
        // Both copies come from the same template, so any difference in build or picture must come
        // from the clips in these overrides.
        soldier.GetComponent<Animator>()!.Overrides = t.Overrides[KindRow.Sword];
        giant.GetComponent<Animator>()!.Overrides = t.Overrides[KindRow.Club];
        host.RunFrames(2);
        float HeadHeight(GameObject u) => u.Child(UnitSlot.Figure).Transform.Find("tr_head")!.LocalPosition.Y;
        // The halving stands for the giant's smaller root scale. In local units its head must
        // therefore be more than three times as high as the soldier's.
        Assert.True(HeadHeight(giant) * 0.5f > HeadHeight(soldier) * 1.5f, "a giant shrunk to half must still tower over a soldier");
        Assert.True(giant.Child(UnitSlot.HealthBar).Transform.LocalPosition.Y * 0.5f > 2f, "the giant's bar sits above its head");
        Assert.Equal("Figures/club/leg", giant.Child(UnitSlot.Figure).Transform.Find("leg_front")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Path);
        Assert.Equal("Figures/sword/cloth_body", soldier.Child(UnitSlot.FirstTinted).GetComponent<SpriteRenderer>()!.Sprite!.Path);
    }

    [Fact]
    public void Catapult_machine_winds_then_throws_while_atack_stays_raised()
    {
        using var host = new HeadlessHost();
        var t = UnitFigure.Build(host.Engine);
        var unit = host.Engine.Instantiate(t.Root);
        // An object runs only when all its parents are active too, so the holder, the machine
        // group and the variant each have to be switched on.
        unit.Child(UnitSlot.Holder).SetActive(true);
        unit.Child(UnitSlot.Holder, UnitSlot.Machine).SetActive(true);
        var variant = unit.Child(UnitSlot.Holder, UnitSlot.Machine, 2);
        variant.SetActive(true);
        var machine = variant.GetComponent<Animator>()!;
        var controller = machine.Controller!;
        foreach (var state in new[] { "Atack", "Dead", "SpawnBullet" }) Assert.NotNull(controller.FindState(state));
        Assert.True(controller.HasParameter("Atack") && controller.HasParameter("Dead"));
        host.RunFrames(1);
        Assert.True(machine.IsInState("Idle"));

        // The unit raises "Atack" and, 1.25 s later, launches the stone if the machine is in "SpawnBullet".
        machine.SetBool("Atack", true);
        host.RunFrames(1);
        Assert.True(machine.IsInState("Atack"));
        // The wind-up must be over by now and the throw still running, which ties the machine's
        // clip lengths to the unit's 1.25 s launch delay.
        host.RunSeconds(1.25f);
        Assert.True(machine.IsInState("SpawnBullet"), $"in {machine.CurrentStateName} when the stone should fly");
        host.RunSeconds(FigureClips.Length("SpawnBullet", "machine"));
        Assert.True(machine.IsInState("Atack"), "a raised parameter starts the next wind once the throw is over");

        // "Atack" is still raised here, so Dead has to win over it and then hold.
        machine.SetBool("Dead", true);
        host.RunSeconds(2f);
        Assert.True(machine.IsInState("Dead"));
    }

    [Fact]
    public void Crew_plays_the_same_words_on_its_own_animator()
    {
        using var host = new HeadlessHost();
        var t = UnitFigure.Build(host.Engine);
        var unit = host.Engine.Instantiate(t.Root);
        unit.Child(UnitSlot.Holder).SetActive(true);
        var crew = unit.Child(UnitSlot.Holder, UnitSlot.Crew);
        crew.SetActive(true);
        var animator = crew.GetComponent<Animator>()!;
        Assert.NotSame(unit.GetComponent<Animator>(), animator);
        foreach (var word in FigureClips.Words)
        {
            animator.SetBool(word, true);
            host.RunFrames(1);
            Assert.True(animator.IsInState(word), $"crew did not enter {word}");
            // Lowered without waiting for the clip to end, so the next word has to be entered
            // straight from this one within a single frame.
            animator.SetBool(word, false);
        }
    }
}
