/*
 * Pins down the object tree that UnitFigure.Build produces, because the unit code reaches its
 * parts by child index through UnitSlot and not by name. The tests check that each indexed place
 * holds the expected object, what starts hidden, which gear pictures exist, which children may be
 * tinted and how the hit box follows the kind. Each test gets its template from Build and disposes
 * the engine that comes with it. Adding, removing or reordering children in the template shows up
 * here first.
 */
using Tallyfray.Game.Art;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Game.Art;

public class UnitFigureLayoutTests
{
    /// <summary>
    /// The position in this list is the appearance child's index under every body part, so the
    /// order matters: "sword" is 4 and "club" is 6.
    /// </summary>
    private static readonly string[] Kinds = ["pick", "catapult", "archer", "hat", "sword", "helmet", "club", "called", "halk", "zombie"];

    // The loaded stone sits child 0 deep, this many times over, under a machine variant.
    private static GameObject Stone(GameObject machine) => machine.Child([.. Enumerable.Repeat(0, UnitSlot.StoneDepth)]);

    /// <summary>
    /// The caller owns the engine and must dispose it, but only after it has finished with the
    /// template. The fixed seed keeps any seeded choice the same on each run.
    /// </summary>
    private static UnitTemplate Build(out Engine engine)
    {
        engine = new Engine(new EngineOptions { Strict = true, Seed = 1 });
        return UnitFigure.Build(engine);
    }

    [Fact]
    public void Template_has_every_path_the_unit_code_walks()
    {
        var t = Build(out var engine);
        using var _ = engine;
        var root = t.Root;
        Assert.True(root.IsTemplate);
        Assert.Same(root.Child(UnitSlot.HealthBar), t.go_health_bar);
        Assert.Same(root.Child(UnitSlot.Line), t.go_line);
        for (var v = 0; v < 4; v++)
        {
            var machine = root.Child(UnitSlot.Holder, UnitSlot.Machine, v);
            // The template's shortcut fields must be the very objects found by index, otherwise
            // code using one route would change a different object than code using the other.
            Assert.Same(machine, t.MachineVariants[v]);
            Assert.NotNull(machine.GetComponent<Animator>());
            var stone = Stone(machine);
            Assert.Equal("Figures/catapult/stone", stone.GetComponent<SpriteRenderer>()!.Sprite!.Path);
            root.Child(UnitSlot.Holder, UnitSlot.Cart, v);
        }
        Assert.Same(root.Child(UnitSlot.Holder, UnitSlot.Crew), t.Crew.Root);
        for (var n = 0; n < 3; n++) Assert.NotNull(root.Child(UnitSlot.Holder, UnitSlot.Load, n).GetComponent<SpriteRenderer>()!.Sprite);

        var parts = new[] { t.tr_body, t.tr_head, t.tr_hand_left, t.tr_hand_right };
        foreach (var part in parts)
        {
            // Having the template's root as their root proves that the parts hang in this tree and
            // are not detached copies.
            Assert.Same(root.Transform, part.Root);
            Assert.Equal(10, part.ChildCount);
            for (var tip = 0; tip < 10; tip++)
            {
                var look = part.GetChild(tip).GameObject;
                // Looks and their four gear levels are hidden separately, so dressing a unit means
                // switching on a look and then the wanted level within it.
                Assert.False(look.ActiveSelf, $"{part.Name}/{tip} should start hidden");
                for (var level = 0; level < 4; level++) Assert.False(look.Child(level).ActiveSelf);
            }
        }
        // The part has exactly ten children, so the kill mark is the body's look at that index,
        // not an extra child after the kinds.
        Assert.Equal("Figures/kill_mark", t.tr_body.GetChild(UnitSlot.KillMark).GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Path);
    }

    [Fact]
    public void Everything_the_code_shows_starts_hidden()
    {
        var t = Build(out var engine);
        using var _ = engine;
        for (var i = 0; i < t.Root.Transform.ChildCount; i++)
            Assert.False(t.Root.Child(i).ActiveSelf, $"child {i} of the unit should start hidden");
        foreach (var group in new[] { UnitSlot.Machine, UnitSlot.Cart, UnitSlot.Crew, UnitSlot.Load })
        {
            var holder = t.Root.Child(UnitSlot.Holder, group);
            Assert.False(holder.ActiveSelf);
            // For the crew only the group object itself has to be hidden; the condition on the
            // group keeps this loop from running over its children.
            for (var i = 0; i < holder.Transform.ChildCount && group != UnitSlot.Crew; i++) Assert.False(holder.Child(i).ActiveSelf);
        }
        // ActiveSelf is the stone's own flag and stays true under hidden parents, so showing a
        // variant shows its stone without another step.
        for (var v = 0; v < 4; v++) Assert.True(Stone(t.MachineVariants[v]).ActiveSelf, "a new catapult is loaded");
    }

    // The gear table of the unit design: kind, body part, appearance child.
    public static TheoryData<string, string, int> GearPaths => new()
    {
        { "pick", "tr_hand_right", 0 },
        { "archer", "tr_body", 2 },
        { "archer", "tr_hand_left", 2 },
        { "hat", "tr_head", 3 },
        { "hat", "tr_hand_left", 3 },
        { "sword", "tr_hand_right", 4 },
        { "helmet", "tr_head", 5 },
        { "helmet", "tr_hand_left", 5 },
        { "helmet", "tr_hand_right", 5 },
        { "club", "tr_hand_right", 6 },
    };

    [Theory]
    [MemberData(nameof(GearPaths))]
    public void Each_kinds_gear_has_a_picture_at_every_level_and_levels_differ(string kind, string part, int tip)
    {
        var t = Build(out var engine);
        using var _ = engine;
        // Ties the kind's name in the gear table to its index, so that a row with the wrong number
        // fails here and does not silently test another kind.
        Assert.Equal(kind, Kinds[tip]);
        var look = t.Root.Child(UnitSlot.Figure).Transform.Find(part)!.GetChild(tip);
        // A level without a renderer becomes null instead of throwing, and the next check reports
        // it.
        var sprites = Enumerable.Range(0, 4).Select(level => look.GetChild(level).GameObject.GetComponent<SpriteRenderer>()?.Sprite).ToArray();
        Assert.All(sprites, s => Assert.NotNull(s));
        // Counting distinct paths fails as soon as two of the four levels share a picture.
        Assert.Equal(4, sprites.Select(s => s!.Path).Distinct().Count());
    }

    [Fact]
    public void Only_cloth_lies_where_the_game_tints_red()
    {
        var t = Build(out var engine);
        using var _ = engine;
        // The game colours the renderer of each unit child from 4 on, and of each crew child from 1 on.
        // The side ring comes last and takes its own colours back once the unit is dressed.
        var last = t.Root.Transform.ChildCount - 1;
        Assert.Equal("side_ring", t.Root.Child(last).Name);
        // Stops before the side ring. A piece other than cloth placed in this range would be
        // coloured along with the clothes.
        for (var i = UnitSlot.FirstTinted; i < last; i++)
        {
            Assert.NotNull(t.Root.Child(i).GetComponent<SpriteRenderer>());
            Assert.StartsWith("cloth", t.Root.Child(i).Name);
            Assert.Equal(0, t.Root.Child(i).Transform.ChildCount);
        }
        var crew = t.Crew.Root;
        // The crew has no ring at its end, so the check runs through its last child.
        for (var i = UnitSlot.CrewFirstTinted; i < crew.Transform.ChildCount; i++)
            Assert.StartsWith("Figures/crew/cloth", crew.Child(i).GetComponent<SpriteRenderer>()!.Sprite!.Path);
        // Child 0 lies outside the tinted range and draws nothing itself.
        Assert.Null(crew.Child(0).GetComponent<SpriteRenderer>());
    }

    [Fact]
    public void Hit_box_fits_the_kind_and_a_bad_index_falls_back()
    {
        var t = Build(out var engine);
        using var _ = engine;
        // FitHitBox overwrites the same collider each time, so each size is read out before the
        // next call. Index 6 is the giant, 4 the soldier, and 42 lies outside the ten kinds and
        // must give the soldier's box. Because of the halving below, the giant's box has to be
        // more than twice as tall as the soldier's.
        UnitFigure.FitHitBox(t.Collider, 6);
        var giant = t.Collider.Size;
        UnitFigure.FitHitBox(t.Collider, 42);
        var fallback = t.Collider.Size;
        UnitFigure.FitHitBox(t.Collider, 4);
        Assert.Equal(t.Collider.Size, fallback);
        // The giant's root is drawn at half size; its box must still stand taller than a soldier's.
        Assert.True(giant.Y * 0.5f > t.Collider.Size.Y);
    }
}
