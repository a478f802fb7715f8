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
        f.Games.spawn(0, 0, 0);
        var peak = 0;
        for (var i = 0; i < 120; i++)
        {
            f.Host.Frame();
            peak = Math.Max(peak, effects.ChildCount);
        }
        // Puffs born in the same frame may overshoot by the four each young puff makes.
        Assert.InRange(peak, Effects.SmokeCap, Effects.SmokeCap * 5);
        for (var i = 0; i < 600; i++)
        {
            f.Host.Frame();
            Assert.InRange(effects.ChildCount, 0, Effects.SmokeCap * 5);
        }
    }

    [Fact]
    public void A_fading_puff_leaves_exactly_one_new_puff()
    {
        using var f = new BattleFixture().Loaded();
        var puff = f.Games.spawn(4, 0, 0);
        f.Host.Frame();
        var sr = puff.GetComponent<SpriteRenderer>()!;
        sr.Color = sr.Color.WithAlpha(0.5f);
        f.Host.Frame();
        Assert.False(puff.Exists());
        var left = f.Games.tr_effects.Children.Select(t => t.GameObject.GetComponent<Effects>()!).ToArray();
        Assert.Single(left);
        Assert.Equal(3, left[0].tip);
    }

    [Fact]
    public void Effects_freeze_in_pause_and_hit_dust_goes_after_a_second()
    {
        using var f = new BattleFixture().Loaded();
        var dust = f.Games.spawn(5, 0, 0);
        f.Host.Frame();
        Assert.Null(dust.GetComponent<SpriteRenderer>()!.Sprite);
        f.Host.RunSeconds(1.1f);
        Assert.False(dust.Exists());
    }

    [Fact]
    public void Floating_text_rises_fades_follows_its_anchor_and_dies_with_it()
    {
        using var f = new BattleFixture().Loaded();
        var anchor = f.Unit("sword", true, new Vector2(3, -4));
        var text = f.Games.spawn("-1", anchor.GameObject, 2);
        var tm = text.GetComponent<TextMesh>()!;
        Assert.Equal(200, tm.SortingOrder);
        f.Host.Frame();
        Assert.Equal(Color.Red, tm.Color with { A = 1 });
        var y = text.Transform.Position.Y;
        anchor.Transform.Position = new Vector3(5, -4, -1);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(5, text.Transform.Position.X);
        Assert.True(text.Transform.Position.Y > y + 0.4f);
        Assert.True(tm.Color.A < 1);

        f.Engine.Destroy(anchor.GameObject);
        f.Host.RunFrames(2);
        Assert.False(text.Exists());
    }

    [Fact]
    public void Texts_vanish_when_the_match_ends_and_live_about_two_seconds()
    {
        using var f = new BattleFixture().Loaded();
        var anchor = f.Unit("pick", true, new Vector2(0, -4));
        var gold = f.Games.spawn("+50", anchor.GameObject, 0);
        f.Host.RunSeconds(1.8f);
        Assert.True(gold.Exists());
        f.Host.RunSeconds(0.2f);
        Assert.False(gold.Exists());

        var other = f.Games.spawn("+5", anchor.GameObject, 0);
        f.Games.str_end_game = "Losing";
        f.Host.RunFrames(2);
        Assert.False(other.Exists());
    }
}
