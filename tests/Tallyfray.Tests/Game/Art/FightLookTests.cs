/*
 * Fights on the headless host check what the look layer draws on top of the rules: offsets,
 * flashes, side cues, damage numbers, the match banner, button states, announcements and
 * portraits. A typical test loads a BattleFixture, places units, strikes or spawns a text, then
 * steps frames, because the looks catch up with the rules only when a frame runs. Some assertions
 * hold for one particular frame after the blow, so adding or dropping a Frame call can break them.
 * The seeded fight guards the other direction: the looks must leave the outcome of the rules
 * unchanged.
 */
using System.Globalization;
using System.Numerics;
using Tallyfray.Game.Art;
using Tallyfray.Game.Data;
using Tallyfray.Game.Props;
using Tallyfray.Game.Scenes;
using Tallyfray.Game.Units;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Art;

/// <summary>
/// The fixture resets and writes the global Statics, so these tests share a collection with the
/// others that do. xunit does not run tests of one collection in parallel.
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class FightLookTests
{
    private static SortingGroup Group(Characters c) => c.GetComponent<SortingGroup>()!;

    [Fact]
    public void Units_on_one_spot_are_drawn_apart_while_the_rules_keep_them_together()
    {
        using var f = new BattleFixture().Loaded();
        // Soldier steps a frame and only then sets the position, so all six end on exactly the
        // same point. Without orders they have no logic tags to walk them off it.
        var units = Enumerable.Range(0, 6).Select(_ => f.Soldier("sword", true, new Vector2(-5, -4), orders: false)).ToList();
        f.Host.Frame();
        // The exact comparison shows that the spreading lives only in DrawOffset and never leaks
        // into the position the rules read.
        Assert.All(units, u => Assert.Equal(new Vector3(-5, -4, -1), u.Transform.Position));
        // The depth follows the vertical offset at half its size: a unit drawn 0.1 lower must get
        // a DepthOffset of -0.05.
        var offsets = units.Select(u => Group(u).DrawOffset).ToList();
        Assert.Equal(offsets.Count, offsets.Distinct().Count());
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= 0.3f && MathF.Abs(o.Y) <= 0.13f, o.ToString()));
        // Drawn lower means nearer: it sorts in front.
        Assert.All(units, u => Assert.Equal(Group(u).DrawOffset.Y * 0.5f, Group(u).DepthOffset, 5));
    }

    /// <summary>What the rules made of a seeded fight: every unit's place, health and action, and the next draw.</summary>
    private static string Fight(bool looks)
    {
        // Both runs use the same seed, and each disposes its fixture before the next begins, so
        // the FightLook component is the only difference between them.
        using var f = new BattleFixture(seed: 5).Loaded();
        // The component goes before any soldier is made, so no unit of this run ever passes
        // through it.
        if (!looks) f.Engine.Destroy(f.Games.GetComponent<FightLook>()!);
        f.Games.b_atack = f.Games.b_atack_e = true;
        // The pairs line up outwards from the middle: friends at -2, -2.3, -2.6 and -2.9, enemies
        // mirrored. Orders stay on, so both sides act on the attack stance set above.
        for (var i = 0; i < 4; i++)
        {
            f.Soldier("sword", true, new Vector2(-2 - i * 0.3f, -4));
            f.Soldier("archer", false, new Vector2(2 + i * 0.3f, -4));
        }
        f.Host.RunSeconds(6);
        var units = f.Games.l_go_characters.Concat(f.Games.l_go_characters_e).Select(u => u.GetComponent<Characters>()!);
        // Positions are cut to four decimals and written in the invariant culture, so the string
        // depends on the fight and not on the machine. The last draw catches a look that took a
        // number from the engine's random stream even if the units happen to end alike.
        return string.Join(";", units.Select(u => string.Create(CultureInfo.InvariantCulture, $"{u.Transform.Position:F4} {u.health} {u.str_anim}")))
            + "|" + f.Engine.Random.Range(0, 1_000_000);
    }

    [Fact]
    public void A_seeded_fight_plays_the_same_with_or_without_its_looks()
    {
        var with = Fight(looks: true);
        // The separator appears only between units, so this proves that at least two were left to
        // compare and that the equality below is not one of two empty lists.
        Assert.Contains(";", with);
        Assert.Equal(Fight(looks: false), with);
    }

    [Fact]
    public void A_struck_unit_flashes_for_two_frames_and_its_bar_bed_keeps_full_length()
    {
        using var f = new BattleFixture().Loaded();
        var me = f.Soldier("sword", true, new Vector2(-3, -4), orders: false, showFigure: true);
        var foe = f.Soldier("sword", false, new Vector2(-2, -4), orders: false, showFigure: true);
        me.go_atack = foe.GameObject;
        // Just above a fifth of full health, for example 21 of 100, so the blow below leaves the
        // unit low and the short bar can be checked.
        me.health = me.health_max / 5 + 1;
        f.Host.Frame();
        me.hit(foe.GameObject, false);
        f.Host.Frame();
        // Each Frame call counts here: the flash is strong on the first frame after the blow,
        // weaker on the second and exactly zero on the third.
        Assert.True(Group(me).Flash > 0.5f);
        f.Host.Frame();
        Assert.InRange(Group(me).Flash, 0.01f, 0.5f);
        f.Host.Frame();
        Assert.Equal(0, Group(me).Flash);

        // The fill is a quarter long and painted red by the rules; its bed undoes both.
        var bar = me.go_health_bar!.Transform;
        Assert.Equal(0.25f, bar.LocalScale.Z);
        // The bed is a child of the bar and inherits its scale, so a local 4 times the bar's 0.25
        // gives a length of 1.
        var bed = bar.Find("back")!;
        Assert.Equal(4f, bed.LocalScale.X, 4);
        Assert.Equal(Color.White, bed.GameObject.GetComponent<SpriteRenderer>()!.MaterialColor);
        Assert.Equal(FightArt.BarBackFriend, bed.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Path);
    }

    [Fact]
    public void Each_side_wears_its_own_ring_whatever_tint_the_rules_give_its_children()
    {
        using var f = new BattleFixture().Loaded();
        var friend = f.Soldier("archer", true, new Vector2(-3, -4), orders: false);
        var enemy = f.Soldier("archer", false, new Vector2(3, -4), orders: false);
        f.Host.Frame();
        // The ring is found by its child name, so renaming "side_ring" makes the lookup fail here
        // before any assertion is reached.
        SpriteRenderer Ring(Characters c) => c.Transform.Find("side_ring")!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(FightArt.RingFriend, Ring(friend).Sprite!.Path);
        Assert.Equal(FightArt.RingEnemy, Ring(enemy).Sprite!.Path);
        // White leaves the picture's own colours as drawn, so the side is told by the sprite and
        // not by a tint.
        Assert.Equal(Color.White, Ring(enemy).MaterialColor);
    }

    [Fact]
    public void The_side_cues_differ_in_greyscale_not_only_in_colour()
    {
        // Mean luminance of a cue's shapes (each weighed by its alpha), a rough stand-in for how it reads in a greyscale copy.
        static float Luma(Picture p)
        {
            float sum = 0, weight = 0;
            foreach (var s in p.Shapes)
            {
                // Only fills count, and for a line its own colour. A shape of another type gives
                // null and is left out of both sums.
                var c = s switch
                {
                    PolygonShape poly => poly.Fill,
                    CircleShape circle => circle.Fill,
                    EllipseShape e => e.Fill,
                    RectShape r => r.Fill,
                    LineShape l => l.Color,
                    _ => (Color?)null,
                };
                if (c is not { } k) continue;
                var w = k.A;
                // The three factors add up to 1, so a mid grey of 0.5 counts as 0.5. An opaque
                // white shape with a half-transparent black one gives 1 / 1.5, about 0.67.
                sum += (0.299f * k.R + 0.587f * k.G + 0.114f * k.B) * w;
                weight += w;
            }
            // A picture with no counted shape divides zero by zero. The result is NaN, which fails
            // the comparison below instead of passing unnoticed.
            return sum / weight;
        }
        // The friend's picture comes first in each pair, and the order matters: the difference is
        // signed, so the friend's cue must be the lighter one.
        foreach (var (name, friend, enemy) in new[]
        {
            ("ring", FightArt.Ring(true), FightArt.Ring(false)),
            ("bar bed", FightArt.BarBack(0.8f, 0.075f, true), FightArt.BarBack(0.8f, 0.075f, false)),
            ("pennant", FightArt.PennantPicture(true, 0), FightArt.PennantPicture(false, 0)),
            ("wall banner", FightArt.WallBanner(true), FightArt.WallBanner(false)),
        })
        {
            Assert.True(Luma(friend) - Luma(enemy) > 0.15f, $"{name}: {Luma(friend)} against {Luma(enemy)}");
            // And in outline: not the same shapes recoloured.
            static string Outline(Picture p) => string.Join(",", p.Shapes.Select(s => s.GetType().Name + (s is PolygonShape poly ? poly.Points.Length : 0)));
            // The outline lists shape types in order, with the point count for polygons.
            // Coordinates are not part of it, so merely moving or stretching the same shapes would
            // not count as a difference.
            Assert.NotEqual(Outline(friend), Outline(enemy));
        }
    }

    [Fact]
    public void Blows_on_one_unit_add_into_one_number_that_grows_and_pops()
    {
        using var f = new BattleFixture().Loaded();
        var unit = f.Soldier("sword", true, new Vector2(-3, -4), orders: false);
        var other = f.Soldier("sword", true, new Vector2(3, -4), orders: false);
        TextMesh Spawn(string t, Characters on) => f.Games.spawn(t, on.GameObject, TextKind.UnitDamage).GetComponent<TextMesh>()!;
        var first = Spawn("-1", unit);
        f.Host.Frame();
        // Taken while the number still reads -1, to show later that the merged number stays larger
        // even after its pop has settled.
        var small = first.FontSize;
        // Together with the first blow this makes 1 + 1 + 1.5 + 12 = 15.5 on one unit. The blow on
        // the other unit must stay out of the sum.
        foreach (var t in new[] { "-1", "-1.5", "-12" }) Spawn(t, unit);
        Spawn("-1", other);
        f.Host.Frame();
        // Exists leaves out the texts that were swallowed by the merge, so only the numbers still
        // standing are compared, in the order of their parent's children.
        var numbers = f.Games.tr_texts.Children.Where(t => t.GameObject.Exists()).Select(t => t.GameObject.GetComponent<TextMesh>()!).ToList();
        Assert.Equal(["-15.5", "-1"], numbers.Select(t => t.Text));
        // The pop is checked right after the merge, while the size is over a tenth above its
        // resting value. Half a second later it must have settled at the size for 16, which is
        // what 15.5 is sized as.
        Assert.True(first.FontSize > TextLook.SizeOf(16) * 1.1f, "a grown number pops");
        f.Host.RunSeconds(0.5f);
        Assert.Equal(TextLook.SizeOf(16), first.FontSize, 3);
        Assert.True(first.FontSize > small);
        Assert.All(numbers, t => Assert.True(t.SortingOrder > UnitFigure.OrderBar));
        // Alpha is set to 1 before comparing because only the hue matters here, not how far a
        // number has faded.
        Assert.All(numbers, t => Assert.Equal(Color.Red, t.Color.WithAlpha(1)));

        // A blow after the number has stood a while starts a number of its own.
        f.Host.RunSeconds(FightNumbers.MergeWindow);
        Spawn("-2", unit);
        f.Host.Frame();
        // The old -15.5 must still be standing beside the new -2, so the count is two and not one.
        Assert.Equal(2, f.Games.tr_texts.Children.Count(t => t.GameObject.Exists() && t.GameObject.GetComponent<Texts>()!.go == unit.GameObject));
        // The samples sit on both sides of two steps: 5 and 6 differ in size, and so do 30 and 31.
        Assert.Equal([0.4f, 0.48f, 0.58f, 0.7f, 0.82f], new[] { 1, 5, 6, 30, 31 }.Select(TextLook.SizeOf));
    }

    [Fact]
    public void At_most_a_dozen_numbers_stand_and_no_two_overlap()
    {
        using var f = new BattleFixture().Loaded();
        // Twenty units only 0.12 apart raise more numbers than may stand, and raise them close
        // enough together to collide.
        var units = Enumerable.Range(0, 20).Select(i => f.Soldier("sword", i % 2 == 0, new Vector2(-2 + i * 0.12f, -4), orders: false)).ToList();
        var look = f.Games.GetComponent<FightLook>()!;
        // Later rounds strike while numbers of the earlier ones are still up, so merging, giving
        // way and placing are tested together.
        for (var round = 0; round < 3; round++)
        {
            foreach (var u in units) f.Games.spawn("-" + (round + 3), u.GameObject, TextKind.UnitDamage);
            f.Host.Frame();
            f.Host.Frame();
            Assert.Equal(FightNumbers.Cap, f.Games.tr_texts.Children.Count(t => t.GameObject.Exists()));
            // What the player sees: the numbers drawn, none farther above its unit than a number may climb.
            var live = look.Numbers.Live.Where(e => e.Mesh.Enabled).ToList();
            // Hiding nearly everything would satisfy the overlap check trivially, so a minimum
            // must stay visible.
            Assert.True(live.Count >= 4, $"only {live.Count} numbers shown");
            // The entry's own nudge is taken off first, so that only the climb made to avoid other
            // numbers is measured against MaxLift.
            Assert.All(live, e => Assert.InRange(e.Mesh.Offset.Y - e.Nudge.Y, 0, FightNumbers.MaxLift));
            for (var i = 0; i < live.Count; i++)
                for (var j = i + 1; j < live.Count; j++)
                {
                    Vector2 At(FightNumbers.Entry e) => new(e.Text.Transform.Position.X + e.Mesh.Offset.X, e.Text.Transform.Position.Y + e.Mesh.Offset.Y);
                    var (a, b) = (At(live[i]), At(live[j]));
                    var (ha, hb) = (FightNumbers.HalfSize(live[i], live[i].Mesh.FontSize), FightNumbers.HalfSize(live[j], live[j].Mesh.FontSize));
                    // Two boxes overlap only when they do so on both axes. With half widths 0.2
                    // and 0.3, centres less than 0.499 apart collide sideways; the 0.001 lets
                    // edges touch.
                    Assert.False(MathF.Abs(a.X - b.X) < ha.X + hb.X - 0.001f && MathF.Abs(a.Y - b.Y) < ha.Y + hb.Y - 0.001f,
                        $"'{live[i].Mesh.Text}' at {a} overlaps '{live[j].Mesh.Text}' at {b}");
                }
        }
    }

    [Fact]
    public void A_number_that_gave_way_is_gone_and_a_new_blow_on_its_unit_starts_afresh()
    {
        using var f = new BattleFixture().Loaded();
        // One unit more than the cap, so exactly one number has to give way. The assertion below
        // expects it to be that of the first unit struck.
        var units = Enumerable.Range(0, FightNumbers.Cap + 1).Select(i => f.Soldier("sword", true, new Vector2(-2 + i * 0.5f, -4), orders: false)).ToList();
        var look = f.Games.GetComponent<FightLook>()!;
        foreach (var u in units) f.Games.spawn("-3", u.GameObject, TextKind.UnitDamage);
        f.Host.Frame();
        Assert.DoesNotContain(look.Numbers.Live, e => e.Anchor == units[0].GameObject);
        f.Games.spawn("-4", units[0].GameObject, TextKind.UnitDamage);
        f.Host.Frame();
        var fresh = Assert.Single(look.Numbers.Live, e => e.Anchor == units[0].GameObject);
        // The amount is 4 and not 3 + 4 = 7: nothing of the number that gave way may carry over
        // into the new one.
        Assert.Equal(("-4", 4f, '-'), (fresh.Mesh.Text, fresh.Amount, fresh.Sign));
        Assert.Equal(FightNumbers.Cap, look.Numbers.Live.Distinct().Count());
        // The unit an entry is anchored to and the unit its text belongs to must agree, or a blow
        // would be added to the wrong number.
        Assert.All(look.Numbers.Live, e => Assert.Equal(e.Anchor, e.Text.go));
    }

    /// <summary>Whether a text is in the view: drawn by the UI camera this frame, its centre inside the camera's frame.</summary>
    private static bool Shown(Tallyfray.Tests.Game.Battle.BattleFixture f, string text)
    {
        var ui = f.Games.cam_ui!;
        // The draw lists are built afresh here, so the answer reflects the state at the moment of
        // the call.
        f.Engine.BuildDrawLists();
        var p = ui.Transform.Position;
        // M31 and M32 hold the translation of the matrix, which is the text's place in the world.
        // The wording must match exactly, and a text faded to half alpha or less does not count as
        // shown.
        foreach (var d in f.Engine.DrawListOf(ui).Items)
            if (d.Text == text && MathF.Abs(d.Matrix.M31 - p.X) < ui.HalfWidth && MathF.Abs(d.Matrix.M32 - p.Y) < ui.OrthographicSize && d.Color.A > 0.5f)
                return true;
        return false;
    }

    [Theory]
    [InlineData("Eng", "Victory", "Victory")]
    [InlineData("Eng", "Losing", "Losing")]
    [InlineData("Rus", "Victory", "Победа")]
    [InlineData("Rus", "Losing", "Поражение")]
    public void A_fallen_tower_raises_the_match_banner_in_the_view_until_the_end_panel(string lang, string end, string word)
    {
        using var f = new BattleFixture(lang: lang).Loaded();
        var look = f.Games.GetComponent<FightLook>()!;
        f.Host.Frame();
        Assert.False(Shown(f, word));
        // Victory means that the enemy's tower falls, so the striker is a friend; for Losing both
        // are swapped.
        var tower = end == "Victory" ? f.Games.go_tower_e! : f.Games.go_tower!;
        var striker = f.Soldier("sword", end == "Victory", new Vector2(0, -4), orders: false);
        var structure = tower.GetComponent<Tallyfray.Game.Props.Objects>()!;
        // With one point left, a single hit brings the tower down and starts the countdown.
        structure.num = 1;
        structure.hit(striker.GameObject);
        f.Host.Frame();
        Assert.Equal(end, f.Games.str_end_game);
        Assert.True(look.go_banner!.ActiveInHierarchy);
        Assert.True(Shown(f, word), "the banner is not drawn in the view");
        f.Host.RunSeconds(4);
        Assert.True(Shown(f, word), "the banner went before the countdown ended");
        // The countdown must run out within three more seconds. The banner is hidden by the frame
        // after that, hence the extra step.
        Assert.True(f.Host.RunUntil(() => f.Games.t_end == 0, 3));
        f.Host.Frame();
        Assert.False(look.go_banner.ActiveInHierarchy);
        if (end == "Losing")
        {
            Assert.True(f.Games.go_menu.Child(EndPanel.Panels, EndPanel.Losing).ActiveInHierarchy);
            Assert.All(look.t_figures, l => Assert.NotEqual("", l.Text));
            // The only soldier made in this case is the enemy striker, so the player's losses are
            // zero.
            Assert.Contains(lang == "Eng" ? "Units lost: 0" : "Потеряно: 0", look.t_figures[2].Text);
        }
    }

    [Fact]
    public void Buttons_say_their_state_training_and_too_dear_apart()
    {
        using var f = new BattleFixture().Loaded();
        var b = f.Games.sc_buttons!;
        var look = f.Games.GetComponent<PanelLook>()!;
        f.Host.Frame();
        Assert.False(look.go_speed_lit!.ActiveSelf);
        b.btn("Speed");
        f.Host.Frame();
        Assert.True(look.go_speed_lit.ActiveSelf);
        Assert.Equal("Speed x2", look.t_speed_lit!.Text);

        // One slot in training, one the player cannot pay: a sweep against a red price, the frame lit in both.
        var army = b.t_list_army!;
        var training = army.GetChild(0);
        // The order matters: the first slot is put in training while there is money, and only then
        // is the purse emptied, which makes the last slot too dear.
        b.btn(training.Name);
        f.Games.n_money = 0;
        f.Host.Frame();
        var dear = army.GetChild(army.ChildCount - 1);
        Assert.True(training.GetChild(ArmySlot.Progress).GameObject.ActiveSelf);
        Assert.Equal(FillMethod.Radial360, training.GetChild(ArmySlot.Progress).GameObject.GetComponent<Image>()!.Fill);
        Assert.False(dear.GetChild(ArmySlot.Progress).GameObject.ActiveSelf);
        Assert.NotEqual(Palette.TextGold, dear.GetChild(ArmySlot.Price).GameObject.GetComponent<Label>()!.Color);
        Assert.Equal(Color.White, dear.GameObject.GetComponent<Image>()!.Color);

        // A booster with none owned is greyed.
        var booster = b.t_list_bust!.GetChild(0);
        Assert.Equal("0", booster.GetChild(BustSlot.Count).GameObject.GetComponent<Label>()!.Text);
        // Only a departure from white is required, so the exact shade of grey can change without
        // breaking the test.
        Assert.NotEqual(Color.White, booster.GetChild(BustSlot.Icon).GameObject.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void Reinforcements_out_of_sight_are_announced_at_the_edge_they_come_from()
    {
        using var f = new BattleFixture().Loaded();
        var look = f.Games.GetComponent<FightLook>()!;
        // Spawned directly and not through Soldier, the unit stays where the game puts it and
        // keeps its SpawnDisplay tag.
        f.Games.spawn("sword", true, 1, "AtackAll, NoHeight, SpawnDisplay", null, null);
        f.Host.Frame();
        f.Host.Frame();
        Assert.StartsWith("◀ Reinforcements!", look.t_announce!.Text);
        Assert.True(Shown(f, look.t_announce.Text), "the announcement is not drawn in the view");
        // A negative local x is the left half of the view, matching the arrow in the text.
        Assert.True(look.t_announce.Transform.LocalPosition.X < 0);
        f.Host.RunSeconds(3);
        Assert.False(look.t_announce.GameObject.ActiveSelf);
    }

    [Fact]
    public void Portraits_are_drawn_from_the_figure_in_the_gear_of_its_upgrades()
    {
        using var f = new BattleFixture().Loaded();
        var assets = f.Engine.Assets;
        var plain = FigurePortrait.Build(assets, "helmet", [0, 0, 0, 0, 0]);
        // Only the second of the five levels is raised, to 3, which is the level of the head gear
        // picture loaded below.
        var upgraded = FigurePortrait.Build(assets, "helmet", [0, 3, 0, 0, 0]);
        var helm = assets.Load("Figures/helmet/head_gear_3")!.Picture!;
        Assert.True(upgraded.Shapes.Count >= helm.Shapes.Count);
        Assert.NotEqual(plain.Shapes.Select(s => s.GetType().Name + s.GetHashCode()), upgraded.Shapes.Select(s => s.GetType().Name + s.GetHashCode()));

        // Each button wears its kind's portrait, the big giant's booster the big giant.
        foreach (var t in f.Games.sc_buttons!.t_list_army!.Children)
        {
            // The kind lies between the prefix and the last underscore: "BtnArmy_archer_2" gives
            // "archer", and a kind with an underscore of its own stays whole.
            var kind = t.Name["BtnArmy_".Length..t.Name.LastIndexOf('_')];
            if (FigurePortrait.Has(kind))
                Assert.StartsWith("Fight/portrait/" + kind + "_", t.GetChild(ArmySlot.Icon).GameObject.GetComponent<Image>()!.Sprite!.Path);
        }
    }
}
