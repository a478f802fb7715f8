/*
 * Checks which units in a battle show a health bar and where the bars are placed. Each test puts
 * soldiers into a BattleFixture, causes a reason for a bar (a blow, being the hero, the pointer)
 * and runs frames so that FightBars can place them. Seen then returns the placed bars, after
 * checking that as many are active in the scene.
 */
using System.Numerics;
using Tallyfray.Game.Art;
using Tallyfray.Game.Units;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Art;

[Collection(SharedStatics.Name)]
public sealed class FightBarsTests
{
    /// <summary>
    /// Strict comparisons, so boxes that only touch do not overlap: 0 to 1 beside 1 to 2 gives
    /// false.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) p, (Vector2 Min, Vector2 Max) q) =>
        p.Min.X < q.Max.X && q.Min.X < p.Max.X && p.Min.Y < q.Max.Y && q.Min.Y < p.Max.Y;

    /// <summary>The bars the player sees: the battle's bar copies active in the tree, with the unit each stands for.</summary>
    private static List<FightBars.Placed> Seen(BattleFixture f)
    {
        // Shown is only FightBars' own list; matching its count against the active objects ties it
        // to what is drawn.
        var bars = f.Games.GetComponent<FightBars>()!;
        var drawn = f.Engine.FindObject("Bars")!.Transform.Children.Count(b => b.GameObject.ActiveInHierarchy);
        Assert.Equal(bars.Shown.Count, drawn);
        return bars.Shown.ToList();
    }

    [Fact]
    public void A_crowd_that_is_struck_shows_thin_bars_clear_of_each_other_and_of_every_head()
    {
        using var f = new BattleFixture().Loaded();
        var crowd = new List<Characters>();
        // Both sides mixed, 0.18 apart from x = -2 to 2.14 in four rows, so close that bars placed
        // without care would collide.
        for (var i = 0; i < 24; i++)
            crowd.Add(f.Soldier(i % 3 == 0 ? "club" : "sword", i % 2 == 0, new Vector2(-2 + i * 0.18f, -4 - (i % 4) * 0.2f), orders: false));
        var idle = f.Soldier("archer", true, new Vector2(-8, -4), orders: false);
        f.Host.Frame();
        // The rules' own bars are up (the units are fighting) but not drawn.
        foreach (var c in crowd)
        {
            c.go_atack = crowd[0].GameObject;
            // The lost health is the blow; the idle archer loses none and must stay without a bar.
            c.health -= 1;
        }
        f.Host.RunFrames(2);
        Assert.All(crowd, c => Assert.All(c.go_health_bar!.GetComponentsInChildren<SpriteRenderer>(), r => Assert.False(r.Enabled)));

        var seen = Seen(f);
        // Not every unit needs a bar in such a crowd, but without a minimum the checks below would
        // pass on an empty list.
        Assert.True(seen.Count >= 8, $"only {seen.Count} bars for a struck crowd of {crowd.Count}");
        Assert.DoesNotContain(seen, b => b.Unit == idle.GameObject);
        Assert.All(seen, b => Assert.InRange(b.Max.Y - b.Min.Y, 0.03f, 0.08f));
        // Starting j at i + 1 compares each pair once and no bar with itself.
        for (var i = 0; i < seen.Count; i++)
            for (var j = i + 1; j < seen.Count; j++)
                Assert.False(Overlap((seen[i].Min, seen[i].Max), (seen[j].Min, seen[j].Max)), $"bars {i} and {j} overlap");
        foreach (var c in crowd)
        {
            // The head is taken as a box 0.4 wide and 0.4 high, hanging from HeadTop above the
            // drawn feet. With feet at (0, -4) and a top of 1 it spans x -0.2 to 0.2 and y -3.4 to
            // -3.
            var look = c.GetComponent<FigureLook>()!;
            var feet = new Vector2(c.Transform.Position.X, c.Transform.Position.Y) + look.Offset;
            var top = FightBars.HeadTop(c);
            var head = (new Vector2(feet.X - 0.2f, feet.Y + top - 0.4f), new Vector2(feet.X + 0.2f, feet.Y + top));
            Assert.All(seen, b => Assert.False(Overlap((b.Min, b.Max), head), $"a bar lies over the head of a {c.str_name}"));
        }

        // A few seconds on, with no more blows, the bars are gone.
        f.Host.RunSeconds(FightBars.ShowFor + 0.1f);
        Assert.Empty(Seen(f));
    }

    [Fact]
    public void The_hero_and_the_unit_under_the_pointer_show_their_bars_unstruck()
    {
        using var f = new BattleFixture().Loaded();
        var hero = f.Soldier("sword", true, new Vector2(-4, -4), orders: false);
        var pointed = f.Soldier("archer", false, new Vector2(2, -4), orders: false);
        // The control: same kind and side as the pointed archer, but three units away from it.
        var other = f.Soldier("archer", false, new Vector2(5, -4), orders: false);
        f.Games.v_hero(hero.GameObject, true);
        var cam = f.Games.cam!;
        // The pointer works in screen coordinates, so a point 0.7 above the unit's position is
        // converted through the battle's camera.
        f.Host.PointerTo(cam.WorldToScreen(pointed.Transform.Position + new Vector3(0, 0.7f, 0)));
        f.Host.RunFrames(2);
        var units = Seen(f).Select(b => b.Unit).ToList();
        Assert.Contains(hero.GameObject, units);
        Assert.Contains(pointed.GameObject, units);
        Assert.DoesNotContain(other.GameObject, units);
    }
}
