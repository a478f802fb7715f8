using System.Numerics;
using Tallyfray.Platform;
using Tallyfray.Platform.Raylib;

namespace Tallyfray.Tests.Raylib;

public class BakePolicyTests
{
    [Fact]
    public void Need_is_window_pixels_per_sprite_unit_along_the_finer_axis()
    {
        var m = Matrix3x2.CreateScale(50, -30) * Matrix3x2.CreateRotation(0.7f) * Matrix3x2.CreateTranslation(100, 200);
        Assert.Equal(50f, BakePolicy.Need(m, new Vector2(2, 2), new Vector2(2, 2), sliced: false), 3);
        // A UI image stretches a 1×1 sprite over 4×1 local units: four times the density across.
        Assert.Equal(200f, BakePolicy.Need(m, new Vector2(4, 1), new Vector2(1, 1), sliced: false), 3);
        // Sliced borders keep their size, so stretching asks for nothing more.
        Assert.Equal(50f, BakePolicy.Need(m, new Vector2(4, 1), new Vector2(1, 1), sliced: true), 3);
    }

    [Theory]
    // baked density, fixed, need → bake?
    [InlineData(0f, false, 10f, true)]
    [InlineData(100f, false, 50f, false)]
    [InlineData(100f, false, 62f, false)]
    [InlineData(100f, false, 63f, true)]
    [InlineData(100f, true, 500f, false)]
    public void Bakes_again_only_when_a_draw_outgrows_the_texture(float baked, bool isFixed, float need, bool expected) =>
        Assert.Equal(expected, BakePolicy.NeedsBake(baked, isFixed, need, new Vector2(2, 2)));

    [Fact]
    public void A_soft_picture_is_baked_as_fine_as_it_is_drawn_and_any_other_twice_as_fine()
    {
        var size = new Vector2(16, 9);
        Assert.Equal(80f, BakePolicy.Target(BakePolicy.NeedOf(new Picture { Soft = true }, 80), 0, size));
        Assert.Equal(160f, BakePolicy.Target(BakePolicy.NeedOf(new Picture(), 80), 0, size));
        Assert.Equal(160f, BakePolicy.Target(BakePolicy.NeedOf(null, 80), 0, size));
    }

    [Fact]
    public void Bakes_twice_as_fine_as_needed_growing_at_least_half_again_and_within_the_cap()
    {
        var size = new Vector2(2, 1);
        Assert.Equal(100f, BakePolicy.Target(50, 0, size));
        Assert.Equal(300f, BakePolicy.Target(120, 200, size));
        Assert.Equal(BakePolicy.MinSide / 2, BakePolicy.Target(0.01f, 0, size));
        var cap = (4096f - 2 * 2) / 2;
        Assert.Equal(cap, BakePolicy.Target(1e6f, 0, size));
        Assert.False(BakePolicy.NeedsBake(cap, false, 1e6f, size));
    }

    [Theory]
    // need → level density chosen from 400, 200, 100, 50
    [InlineData(200f, 400f)]
    [InlineData(150f, 400f)]
    [InlineData(100f, 200f)]
    [InlineData(60f, 200f)]
    [InlineData(25f, 50f)]
    [InlineData(1f, 50f)]
    [InlineData(1000f, 400f)]
    public void Picks_the_coarsest_level_still_twice_as_fine_as_the_draw(float need, float density)
    {
        var t = new SpriteTexture(null!)
        {
            Levels = [.. new[] { 400f, 200f, 100f, 50f }.Select(d => new TextureLevel(1, 0, 0, 1, 1, 0, 0, d, -1))],
        };
        Assert.Equal(density, t.LevelFor(need).Density);
    }

    [Theory]
    // density of level 0, coarsest need, levels it could have → levels made
    [InlineData(400f, 200f, 4, 1)]
    [InlineData(400f, 100f, 4, 2)]
    [InlineData(400f, 60f, 4, 2)]
    [InlineData(400f, 25f, 4, 4)]
    [InlineData(400f, 1f, 3, 3)]
    public void Makes_levels_down_to_the_one_the_coarsest_draw_samples_and_asks_again_only_for_a_coarser_draw(float density, float minNeed, int most, int made)
    {
        Assert.Equal(made, BakePolicy.LevelsFor(density, minNeed, most));
        var t = new SpriteTexture(null!)
        {
            Levels = [.. Enumerable.Range(0, made).Select(i => new TextureLevel(1, 0, 0, 1, 1, 0, 0, density / (1 << i), -1))],
            MostLevels = most,
        };
        // What it made is what the coarsest draw samples, so that draw never asks again...
        Assert.Equal(density / (1 << (made - 1)), t.LevelFor(minNeed).Density);
        Assert.False(t.NeedsCoarser(minNeed));
        // ...while a draw that would sample a level not made yet does, unless there is none to make.
        Assert.Equal(made < most, t.NeedsCoarser(density / (1 << made) / BakePolicy.Oversample));
    }
}
