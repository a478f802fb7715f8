/*
 * Checks the quads that SpriteMesh.Build makes for plain, flipped, partly filled and nine-sliced
 * sprites. The tests call the local Build helper, which supplies a 10×4 rectangle and a source
 * picture of the same size unless told otherwise. They then count vertices, look up picture
 * coordinates with StAt, or measure the drawn surface with Area. Positions are in local units,
 * while picture coordinates run from 0 to 1 with t upwards.
 */
using System.Numerics;
using Tallyfray.Platform;
using Tallyfray.Platform.Raylib;

namespace Tallyfray.Tests.Raylib;

public class SpriteMeshTests
{
    private static readonly Vector2 Min = new(0, 0);
    private static readonly Vector2 Max = new(10, 4);

    private static SpriteMesh Build(FillMethod fill = FillMethod.None, float amount = 1, int origin = 0, bool flipX = false,
        bool flipY = false, bool sliced = false, Vector4 border = default, Vector2? min = null, Vector2? max = null)
    {
        var m = new SpriteMesh();
        m.Build(min ?? Min, max ?? Max, new Vector2(10, 4), border, sliced, flipX, flipY, fill, amount, origin);
        return m;
    }

    // The sprite coordinate (s across, t up) at a local point of one quad, by its corners.
    private static Vector2 StAt(SpriteMesh m, int quad, Vector2 corner)
    {
        // Vertices come in groups of four, one group per quad. The search goes by position, so the
        // tests do not depend on which corner comes first.
        for (var i = quad * 4; i < quad * 4 + 4; i++)
            if (Vector2.Distance(m.Vertices[i].Position, corner) < 1e-4f) return m.Vertices[i].St;
        throw new Xunit.Sdk.XunitException($"no corner at {corner}");
    }

    /// <summary>
    /// Shoelace formula over each quad, which needs its four vertices in order around the edge. The
    /// sign is dropped only after the sum, so quads wound in opposite directions would cancel out.
    /// </summary>
    private static float Area(SpriteMesh m)
    {
        float a = 0;
        var v = m.Vertices;
        for (var i = 0; i < v.Length; i += 4)
        {
            for (var j = 0; j < 4; j++)
            {
                var p = v[i + j].Position;
                var q = v[i + (j + 1) % 4].Position;
                a += p.X * q.Y - q.X * p.Y;
            }
        }
        return MathF.Abs(a) / 2;
    }

    [Fact]
    public void A_simple_sprite_is_one_quad_with_the_whole_picture()
    {
        var m = Build();
        Assert.Equal(4, m.VertexCount);
        Assert.Equal(new Vector2(0, 0), StAt(m, 0, new Vector2(0, 0)));
        Assert.Equal(new Vector2(1, 1), StAt(m, 0, new Vector2(10, 4)));
    }

    [Fact]
    public void Flips_mirror_the_picture_inside_the_rectangle()
    {
        var x = Build(flipX: true);
        // Only the picture coordinates swap: the rectangle's lower left corner stays in place but
        // shows the picture's right edge.
        Assert.Equal(new Vector2(1, 0), StAt(x, 0, new Vector2(0, 0)));
        var xy = Build(flipX: true, flipY: true);
        Assert.Equal(new Vector2(1, 1), StAt(xy, 0, new Vector2(0, 0)));
    }

    [Theory]
    // fill, amount, origin → visible local rectangle (x0, y0, x1, y1) and s/t at its lower-left corner
    [InlineData(FillMethod.Horizontal, 0.25f, 0, 0f, 0f, 2.5f, 4f, 0f, 0f)]
    [InlineData(FillMethod.Horizontal, 0.25f, 1, 7.5f, 0f, 10f, 4f, 0.75f, 0f)]
    [InlineData(FillMethod.Vertical, 0.5f, 0, 0f, 0f, 10f, 2f, 0f, 0f)]
    [InlineData(FillMethod.Vertical, 0.5f, 1, 0f, 2f, 10f, 4f, 0f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 1.5f, 0, 0f, 0f, 10f, 4f, 0f, 0f)]
    public void Linear_fills_crop_the_quad_and_its_picture_alike(FillMethod fill, float amount, int origin,
        float x0, float y0, float x1, float y1, float s, float t)
    {
        var m = Build(fill, amount, origin);
        Assert.Equal(4, m.VertexCount);
        // Origin 1 fills from the far side: a quarter of width 10 starts at 7.5, where s is 0.75.
        // An amount of 1.5 counts as a full fill.
        Assert.Equal(new Vector2(s, t), StAt(m, 0, new Vector2(x0, y0)));
        // Called only for its exception, which proves that the opposite corner exists.
        StAt(m, 0, new Vector2(x1, y1));
    }

    [Fact]
    public void A_fill_grows_from_its_origin_even_when_flipped()
    {
        var m = Build(FillMethod.Horizontal, 0.25f, origin: 0, flipX: true);
        // Still the left quarter of the rectangle, now showing the right quarter of the picture, mirrored.
        Assert.Equal(new Vector2(1, 0), StAt(m, 0, new Vector2(0, 0)));
        Assert.Equal(new Vector2(0.75f, 1), StAt(m, 0, new Vector2(2.5f, 4)));
    }

    [Fact]
    public void An_empty_fill_or_an_empty_rectangle_draws_nothing_but_no_fill_ignores_the_amount()
    {
        // An amount of 0 leaves no vertices at all rather than quads without area, so callers can
        // test the count.
        Assert.Equal(0, Build(FillMethod.Horizontal, 0).VertexCount);
        Assert.Equal(0, Build(FillMethod.Radial360, 0).VertexCount);
        Assert.Equal(0, Build(min: new Vector2(1, 1), max: new Vector2(1, 5)).VertexCount);
        Assert.Equal(4, Build(FillMethod.None, 0).VertexCount);
    }

    [Fact]
    public void Slicing_keeps_the_borders_and_stretches_the_middle()
    {
        // The border's X is the left side and its Z the right. In a picture of 10×4 the middle
        // cell spans s from 1/10 to 1 - 2/10 and t from 1/4 to 3/4, while on the rectangle it
        // spans (1, 1) to (28, 9).
        var m = Build(sliced: true, border: new Vector4(1, 1, 2, 1), max: new Vector2(30, 10));
        Assert.Equal(9 * 4, m.VertexCount);
        Assert.Equal(300f, Area(m), 3);
        // The left column is one local unit wide and shows the picture's left tenth, the right one two units and a fifth.
        Assert.Equal(new Vector2(0.1f, 0.25f), StAt(m, 4, new Vector2(1, 1)));
        Assert.Equal(new Vector2(0.8f, 0.75f), StAt(m, 4, new Vector2(28, 9)));
    }

    [Fact]
    public void Borders_wider_than_the_rectangle_shrink_together()
    {
        // Borders of 3 + 3 on a width of 3 are halved to 1.5 each. The middle column has no width
        // and is left out, so two columns by three rows remain. The picture is still cut at 3/10,
        // which squeezes the border instead of cropping it.
        var m = Build(sliced: true, border: new Vector4(3, 1, 3, 1), max: new Vector2(3, 4));
        Assert.Equal(6 * 4, m.VertexCount);
        Assert.Equal(12f, Area(m), 3);
        Assert.Equal(new Vector2(0.3f, 0.25f), StAt(m, 0, new Vector2(1.5f, 1)));
    }

    [Theory]
    // Octant ends, where the swept area is exactly the share of the full turn.
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    public void A_radial_fill_sweeps_clockwise_from_the_top(float amount)
    {
        // On a square, each eighth of a turn sweeps an equal area, so the expected value is simply
        // 16 × amount.
        var m = Build(FillMethod.Radial360, amount, max: new Vector2(4, 4));
        Assert.Equal(16f * amount, Area(m), 2);
        var v = m.Vertices.ToArray();
        // The sweep starts at the middle of the top edge, which must be a vertex showing the top
        // centre of the picture.
        Assert.Contains(v, x => Vector2.Distance(x.Position, new Vector2(2, 4)) < 1e-4f && Vector2.Distance(x.St, new Vector2(0.5f, 1)) < 1e-4f);
        // Clockwise: up to half a turn, nothing lies left of the centre.
        if (amount <= 0.5f) Assert.DoesNotContain(v, x => x.Position.X < 2 - 1e-4f);
    }
}
