/*
 * Bakes small vector pictures into RGBA pixels and checks coverage, colour, paint order and size.
 * Most tests build a Picture, pass it through Bake at a chosen density in pixels per unit, then
 * sample single pixels with At or sum the alpha with CoveredArea. Picture coordinates run upwards
 * while At counts rows downwards from the top edge, so the expected positions are mirrored
 * vertically. The image carries a border of Pad pixels on each side, which At skips.
 */
using System.Numerics;
using Tallyfray.Platform;
using Tallyfray.Platform.Raylib;

namespace Tallyfray.Tests.Raylib;

public class RasterizerTests
{
    private const int Pad = PictureRasterizer.Pad;

    private static BakedImage Bake(Picture p, float density = 1) => new PictureRasterizer().Rasterize(p, density);

    // Pixel (x, y) of the picture's rectangle, y down from its top edge.
    private static (byte R, byte G, byte B, byte A) At(BakedImage img, int x, int y)
    {
        // Four bytes per pixel, row by row. Adding Pad lets a test pass -1 or the content width to
        // look into the border, as long as it stays within Pad pixels.
        var i = ((y + Pad) * img.Width + x + Pad) * 4;
        return (img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2], img.Pixels[i + 3]);
    }

    /// <summary>
    /// Sums alpha as fractions of a pixel, so for an opaque shape the result is its area in pixels,
    /// with half covered edge pixels counting as half.
    /// </summary>
    private static double CoveredArea(BakedImage img)
    {
        double sum = 0;
        for (var i = 3; i < img.Pixels.Length; i += 4) sum += img.Pixels[i] / 255.0;
        return sum;
    }

    [Fact]
    public void A_rectangle_fills_its_pixels_exactly_and_leaves_the_border_clear()
    {
        // At density 2 the 4×2 rectangle becomes 8×4 pixels, hence the covered area of 32.
        var img = Bake(new Picture().Rect(0, 0, 4, 2, Color.Red), density: 2);
        Assert.Equal((8 + 2 * Pad, 4 + 2 * Pad), (img.Width, img.Height));
        Assert.Equal((255, 0, 0, 255), At(img, 0, 0));
        Assert.Equal((255, 0, 0, 255), At(img, 7, 3));
        Assert.Equal(0, At(img, -1, 0).A);
        Assert.Equal(0, At(img, 8, 3).A);
        Assert.Equal(32, CoveredArea(img), 3);
    }

    [Fact]
    public void Edges_are_anti_aliased_by_covered_area_and_colours_are_premultiplied()
    {
        // The picture's bounds come from the second shape; the first ends half way through column 2.
        var p = new Picture().Rect(0, 0, 2.5f, 1, new Color(1, 0.5f, 0, 0.5f)).Rect(0, 0, 4, 1, Color.Clear);
        var img = Bake(p);
        var full = At(img, 1, 0);
        // Green is 0.5 × 0.5 × 255 = 63.75, stored as 64, because colour is multiplied by alpha.
        Assert.Equal((128, 64, 0, 128), full);
        var edge = At(img, 2, 0);
        // Half coverage of a half transparent colour gives 0.5 × 0.5 × 255, about 64.
        Assert.InRange(edge.A, 62, 66);
        Assert.Equal(0, At(img, 3, 0).A);
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(20f)]
    [InlineData(100f)]
    public void A_circle_covers_its_area(float radiusPx)
    {
        // The circle has radius 1, so the density is also its radius in pixels.
        var img = Bake(new Picture().Circle(0, 0, 1, Color.White), density: radiusPx);
        var expected = Math.PI * radiusPx * radiusPx;
        Assert.InRange(CoveredArea(img), expected * 0.99, expected * 1.01);
    }

    [Fact]
    public void A_concave_polygon_leaves_its_notch_empty()
    {
        // An L: the upper right square of the 2×2 box is outside.
        var img = Bake(new Picture().Poly(Color.White, 0, 0, 2, 0, 2, 1, 1, 1, 1, 2, 0, 2), density: 10);
        // Rows count downwards: (5, 5) is the upper left square, (15, 15) the lower right and (15,
        // 5) the notch. Three squares of 10×10 pixels give the area of 300.
        Assert.Equal(255, At(img, 5, 5).A);
        Assert.Equal(255, At(img, 15, 15).A);
        Assert.Equal(255, At(img, 5, 15).A);
        Assert.Equal(0, At(img, 15, 5).A);
        Assert.Equal(300, CoveredArea(img), 0);
    }

    [Fact]
    public void Winding_order_does_not_matter()
    {
        var cw = Bake(new Picture().Poly(Color.White, 0, 0, 0, 3, 3, 3, 3, 0), density: 4);
        var ccw = Bake(new Picture().Poly(Color.White, 0, 0, 3, 0, 3, 3, 0, 3), density: 4);
        Assert.Equal(ccw.Pixels, cw.Pixels);
    }

    [Fact]
    public void A_full_ring_has_a_hole_and_an_arc_covers_its_share()
    {
        var ring = Bake(new Picture().Ring(0, 0, 1, 0.4f, 0, 360, Color.White), density: 50);
        // The outer radius is 1.2 × 50 = 60 pixels, so the centre is at 60 once the border is
        // taken off. The band runs from 40 to 60 pixels out, and 50 is its middle.
        int centre = ring.Width / 2 - Pad;
        Assert.Equal(0, At(ring, centre, centre).A);
        Assert.Equal(255, At(ring, centre + 50, centre).A);
        var full = Math.PI * (1.2 * 1.2 - 0.8 * 0.8) * 2500;
        Assert.InRange(CoveredArea(ring), full * 0.99, full * 1.01);

        // The explicit bounds give the quarter the same image size as the full ring, so the centre
        // computed above still applies to it.
        var quarter = Bake(new Picture().Ring(0, 0, 1, 0.4f, 0, 90, Color.White).WithBounds(new(-1.2f, -1.2f), new(1.2f, 1.2f)), density: 50);
        Assert.InRange(CoveredArea(quarter), full / 4 * 0.98, full / 4 * 1.02);
        Assert.Equal(0, At(quarter, centre - 50, centre).A);
    }

    [Fact]
    public void A_translucent_polyline_unites_its_pieces_instead_of_darkening_the_joins()
    {
        var img = Bake(new Picture().Line(0.5f, new Color(1, 1, 1, 0.5f), 0, 0, 2, 0, 2, 2), density: 10);
        // The corner at (2, 0), where two segments and a round join overlap, is as translucent as a straight part.
        var (_, maxY) = (0, 2.25f);
        // Half the line width, 0.25, widens the bounds on each side, so x = 2 lands in column 22
        // and y = 0 in row 22.
        int Px(float x) => (int)((x + 0.25f) * 10);
        int Py(float y) => (int)((maxY - y) * 10);
        // Painting the overlapping pieces one by one would raise alpha to about 0.75, or 191; a
        // single union keeps it near 128.
        Assert.InRange(At(img, Px(2), Py(0)).A, 126, 129);
        Assert.InRange(At(img, Px(1), Py(0)).A, 126, 129);
        Assert.Equal(0, At(img, Px(1), Py(1.5f)).A);
    }

    [Fact]
    public void A_gradient_runs_from_its_top_colour_to_its_bottom_colour()
    {
        var img = Bake(new Picture().Gradient(0, 0, 1, 10, Color.White, Color.Black), density: 4);
        Assert.InRange(At(img, 1, 0).R, 245, 255);
        Assert.InRange(At(img, 1, 39).R, 0, 10);
        // Row 20 of 40 has its centre at 20.5 / 40 of the way down, which gives a grey of about
        // 124.
        Assert.InRange(At(img, 1, 20).R, 118, 138);
    }

    [Fact]
    public void Later_shapes_paint_over_earlier_ones()
    {
        var img = Bake(new Picture().Rect(0, 0, 2, 2, Color.Red).Circle(1, 1, 0.5f, Color.Blue), density: 10);
        Assert.Equal((0, 0, 255, 255), At(img, 10, 10));
        Assert.Equal((255, 0, 0, 255), At(img, 1, 1));
    }

    [Fact]
    public void Bad_shapes_draw_nothing_and_cropped_shapes_stay_inside_the_image()
    {
        // The first four shapes are a polygon with a NaN corner, one with two points, a circle of
        // negative radius and a line of zero width. The last circle reaches far past the 1×1
        // bounds, which alone set the image size.
        var p = new Picture()
            .Add(new PolygonShape([new(0, 0), new(float.NaN, 1), new(1, 1)], Color.White))
            .Add(new PolygonShape([new(0, 0), new(1, 1)], Color.White))
            .Circle(0, 0, -1, Color.White)
            .Line(0, Color.White, 0, 0, 1, 1)
            .Circle(0.5f, 0.5f, 5, Color.Red)
            .WithBounds(Vector2.Zero, Vector2.One);
        var img = Bake(p, density: 8);
        Assert.Equal((8 + 2 * Pad, 8 + 2 * Pad), (img.Width, img.Height));
        Assert.Equal((255, 0, 0, 255), At(img, 4, 4));
    }

    [Fact]
    public void Density_is_capped_so_no_side_exceeds_the_maximum()
    {
        var img = Bake(new Picture().Rect(0, 0, 10, 1, Color.White), density: 10_000);
        Assert.True(img.Width <= PictureRasterizer.MaxSide, $"width {img.Width}");
        // The border counts towards the maximum side, so the density is what is left for content
        // divided by the picture's width of 10.
        Assert.Equal((PictureRasterizer.MaxSide - 2 * Pad) / 10f, img.Density, 3);
    }

    [Fact]
    public void Halving_averages_two_by_two_blocks()
    {
        var img = Bake(new Picture().Rect(0, 0, 4, 2, Color.White).Rect(0, 0, 1, 1, Color.Black), density: 1);
        var half = img.Half();
        Assert.Equal((2f, 1f, 0.5f), (half.ContentWidth, half.ContentHeight, half.Density));
        // The first block holds one black and three white pixels: 3 × 255 / 4 = 191.25, stored as
        // 191. At works on the halved image too because its border is still Pad pixels wide.
        Assert.Equal((191, 191, 191, 255), At(half, 0, 0));
        Assert.Equal((255, 255, 255, 255), At(half, 1, 0));
        Assert.Equal(4, BakedImage.LevelCount(128, 20));
        Assert.Equal(1, BakedImage.LevelCount(20, 20));
    }
}
