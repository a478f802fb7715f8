using Tallyfray.Platform.Raylib;

namespace Tallyfray.Tests.Raylib;

public class ShelfPackerTests
{
    public static TheoryData<string> Packers => new() { "shelf", "skyline" };

    private static IRectPacker Make(string kind, int side, int gap = 2) =>
        kind == "shelf" ? new ShelfPacker(side, side, gap) : new SkylinePacker(side, side, gap);

    [Theory]
    [MemberData(nameof(Packers))]
    public void Packs_rectangles_without_overlap_inside_the_page_until_it_is_full(string kind)
    {
        var packer = Make(kind, 256);
        // The fixed seed repeats the same sizes for both packers.
        var rng = new Random(7);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (var i = 0; i < 400; i++)
        {
            int w = rng.Next(4, 60), h = rng.Next(4, 60);
            // A refusal does not end the loop, since a smaller rectangle may still fit later.
            if (!packer.TryPlace(w, h, out var x, out var y)) continue;
            Assert.True(x >= 0 && y >= 0 && x + w <= 256 && y + h <= 256, $"({x},{y},{w},{h}) leaves the page");
            // Widening each rectangle by the gap of 2 turns the overlap test into a spacing test;
            // exactly 2 pixels apart still passes.
            foreach (var o in placed)
                Assert.False(x < o.X + o.W + 2 && o.X < x + w + 2 && y < o.Y + o.H + 2 && o.Y < y + h + 2,
                    $"({x},{y},{w},{h}) touches ({o.X},{o.Y},{o.W},{o.H})");
            placed.Add((x, y, w, h));
        }
        // A page of that size takes a fair share before it is full.
        Assert.True(placed.Sum(p => p.W * p.H) > 256 * 256 / 2, $"only {placed.Count} placed");
        // More than half the page is taken, so fewer than 32,768 pixels are free and 40,000 cannot
        // fit.
        Assert.False(packer.TryPlace(200, 200, out _, out _));
        Assert.Equal(placed.Max(p => p.Y + p.H), packer.UsedHeight);
    }

    [Theory]
    [MemberData(nameof(Packers))]
    public void A_page_cut_to_what_it_holds_places_nothing_below_the_cut(string kind)
    {
        var packer = Make(kind, 256);
        Assert.True(packer.TryPlace(100, 40, out _, out _));
        // UsedHeight is 40 here, without the gap, so the next rectangle must go beside the first
        // one.
        packer.LimitHeight(packer.UsedHeight);
        Assert.True(packer.TryPlace(50, 30, out _, out var y));
        Assert.True(y + 30 <= 40, $"placed at row {y}, below the cut");
        Assert.False(packer.TryPlace(50, 41, out _, out _));
    }

    [Theory]
    [InlineData("shelf", 0, 10)]
    [InlineData("shelf", 10, -1)]
    [InlineData("shelf", 300, 10)]
    [InlineData("skyline", 0, 10)]
    [InlineData("skyline", 10, -1)]
    [InlineData("skyline", 300, 10)]
    public void Refuses_sizes_that_cannot_fit(string kind, int w, int h) => Assert.False(Make(kind, 256).TryPlace(w, h, out _, out _));
}

public class AtlasPageGrowthTests
{
    [Theory]
    // A first picture taller than the start: the rows it needs, rounded up to the step.
    [InlineData(64, 93, 128)]
    // A little more than asked, so pictures placed one by one do not copy the page for each.
    [InlineData(512, 521, 576)]
    [InlineData(448, 459, 512)]
    // Never past the page's side, even when the margin would take it there.
    [InlineData(1984, 1990, 2048)]
    [InlineData(2000, 2048, 2048)]
    public void A_page_grows_to_cover_the_rows_asked_in_whole_steps_and_never_past_its_side(int height, int rows, int expected)
    {
        var grown = AtlasPage.GrownHeight(height, rows, 2048);
        Assert.Equal(expected, grown);
        Assert.True(grown >= rows && grown > height);
    }
}
