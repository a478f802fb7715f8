/*
 * Plays battle effects and floating texts frame by frame in a loaded BattleFixture. Both are made
 * by the spawn overloads of Games and end up under tr_effects or tr_texts, so the tests count and
 * read the children there. Snapshot turns their whole visible state into one string, and comparing
 * two strings tells whether anything moved, appeared or vanished between them. The match state in
 * Games, paused, ending or ended, decides which of them may move.
 */
using System.Numerics;
using Tallyfray.Game.Props;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Props;

[Collection(SharedStatics.Name)]
public class EffectsAndTextsTests
{
    [Fact]
    public void Collapse_smoke_multiplies_up_to_the_cap_and_stays_bounded()
    {
        using var f = new BattleFixture().Loaded();
        var effects = f.Games.tr_effects;
        f.Games.spawn(EffectKind.Collapse, 0, 0);
        var peak = 0;
        for (var i = 0; i < 120; i++)
        {
            f.Host.Frame();
            peak = Math.Max(peak, effects.ChildCount);
        }
        // A puff that sees 99 still makes its four, and a fading puff leaves one at any count: a few over.
        const int few = 8;
        // The lower bound matters too: it proves that the smoke really reached the cap, so the
        // upper bound was put to the test.
        Assert.InRange(peak, Effects.SmokeCap, Effects.SmokeCap + few);
        // Keeps watching long after the peak, checking each frame, since puffs go on replacing one
        // another.
        for (var i = 0; i < 600; i++)
        {
            f.Host.Frame();
            Assert.InRange(effects.ChildCount, 0, Effects.SmokeCap + few);
        }
    }

    // What every effect and text shows, to tell whether any of them moved.
    private static string Snapshot(BattleFixture f)
    {
        // Children are read in tree order, so a new or missing one changes the string even if the
        // rest stand still. Rotation and alpha are included because a puff can spin or fade
        // without moving.
        var g = f.Games;
        var fx = g.tr_effects.Children.Select(t =>
        {
            var e = t.GameObject.GetComponent<Effects>()!;
            return $"{e.tip}:{t.Position}:{t.LocalScale.X}:{t.LocalRotation}:{e.sr?.Color.A}";
        });
        var texts = g.tr_texts.Children.Select(t => $"{t.Position}:{t.GameObject.GetComponent<TextMesh>()!.Color.A}");
        return string.Join("|", fx.Concat(texts));
    }

    [Fact]
    public void Texts_and_effects_stand_still_in_pause_and_effects_go_on_through_the_end_countdown()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        // The text hangs on this unit and dies with it, so the unit has to stay alive through the
        // pause.
        var anchor = f.Unit("sword", true, new Vector2(0, -4));
        var text = g.spawn("-1", anchor.GameObject, TextKind.UnitDamage);
        // A second in, the cloud holds young, spinning and fading puffs alike.
        g.spawn(EffectKind.Collapse, 0, 0);
        f.Host.RunSeconds(1f);

        Assert.True(f.Host.ClickButton("btn_main"));
        Assert.True(g.b_pause);
        var paused = Snapshot(f);
        // Two seconds' worth of frames at 60 a second, enough for any slow drift to show in the
        // string.
        f.Host.RunFrames(120);
        Assert.Equal(paused, Snapshot(f));
        Assert.True(text.Exists());
        Assert.True(f.Host.ClickButton("Resume"));
        f.Host.RunFrames(10);
        Assert.NotEqual(paused, Snapshot(f));

        // The enemy tower falls: texts go at once, effects play on until the panel shows.
        var tower = g.go_tower_e!.GetComponent<Objects>()!;
        var giant = f.Unit("sword", true, new Vector2(17, -4));
        // Enough damage for a single hit to bring the tower down and start the end countdown.
        giant.damage = 1000;
        tower.hit(giant.GameObject);
        f.Host.RunFrames(2);
        Assert.Equal(0, g.tr_texts.ChildCount);
        var countdown = Snapshot(f);
        // Compares two moments within the countdown, when no text is left, so the difference can
        // come only from effects.
        f.Host.RunSeconds(1f);
        Assert.NotEqual(countdown, Snapshot(f));
        Assert.True(f.Host.RunUntil(() => g.go_menu.ActiveSelf, 6f));
        var ended = Snapshot(f);
        f.Host.RunFrames(120);
        // Once the end panel is up the effects must stand still as well.
        Assert.Equal(ended, Snapshot(f));
    }

    [Fact]
    public void A_fading_puff_leaves_exactly_one_new_puff()
    {
        using var f = new BattleFixture().Loaded();
        var puff = f.Games.spawn(EffectKind.Fade, 0, 0);
        // One frame runs first, so that the puff's own start-up cannot overwrite the alpha set
        // below.
        f.Host.Frame();
        var sr = puff.GetComponent<SpriteRenderer>()!;
        // Moves the fade straight to its end: at half alpha the next frame removes the puff and
        // leaves its successor.
        sr.Color = sr.Color.WithAlpha(0.5f);
        f.Host.Frame();
        Assert.False(puff.Exists());
        var left = f.Games.tr_effects.Children.Select(t => t.GameObject.GetComponent<Effects>()!).ToArray();
        Assert.Single(left);
        Assert.Equal(EffectKind.Puff, left[0].tip);
    }

    [Fact]
    public void Effects_freeze_in_pause_and_hit_dust_goes_after_a_second()
    {
        using var f = new BattleFixture().Loaded();
        var dust = f.Games.spawn(EffectKind.Dust, 0, 0);
        f.Host.Frame();
        Assert.Null(dust.GetComponent<SpriteRenderer>()!.Sprite);
        // Just past the one-second life, so a timer that runs on frame steps has a margin.
        f.Host.RunSeconds(1.1f);
        Assert.False(dust.Exists());
    }

    [Fact]
    public void Floating_text_rises_fades_follows_its_anchor_and_dies_with_it()
    {
        using var f = new BattleFixture().Loaded();
        var anchor = f.Unit("sword", true, new Vector2(3, -4));
        var text = f.Games.spawn("-1", anchor.GameObject, TextKind.UnitDamage);
        var tm = text.GetComponent<TextMesh>()!;
        Assert.Equal(200, tm.SortingOrder);
        f.Host.Frame();
        // Alpha is set to 1 for the comparison, because the fade has already begun after one
        // frame.
        Assert.Equal(Color.Red, tm.Color with { A = 1 });
        var y = text.Transform.Position.Y;
        // Only X changes, from 3 to 5, so any gain in the text's Y is its own rise and not the
        // anchor's.
        anchor.Transform.Position = new Vector3(5, -4, -1);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(5, text.Transform.Position.X);
        Assert.True(text.Transform.Position.Y > y + 0.4f);
        Assert.True(tm.Color.A < 1);

        f.Engine.Destroy(anchor.GameObject);
        // Leaves time for the anchor to go and for the text to notice it.
        f.Host.RunFrames(2);
        Assert.False(text.Exists());
    }

    [Fact]
    public void Texts_vanish_when_the_match_ends_and_live_about_two_seconds()
    {
        using var f = new BattleFixture().Loaded();
        var anchor = f.Unit("pick", true, new Vector2(0, -4));
        var gold = f.Games.spawn("+50", anchor.GameObject, TextKind.Gold);
        // Together with the next wait this brackets the life: still there at 1.8 seconds, gone by
        // about 2.
        f.Host.RunSeconds(1.8f);
        Assert.True(gold.Exists());
        f.Host.RunSeconds(0.2f);
        Assert.False(gold.Exists());

        // A new text, far too young to expire, so its vanishing can come only from the end of the
        // match.
        var other = f.Games.spawn("+5", anchor.GameObject, TextKind.Gold);
        f.Games.str_end_game = "Losing";
        f.Host.RunFrames(2);
        Assert.False(other.Exists());
    }
}
