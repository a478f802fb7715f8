using Tallyfray.Platform.Raylib;

namespace Tallyfray.Tests.Raylib;

public class ShelfPackerTests
{
    [Fact]
    public void Packs_rectangles_without_overlap_inside_the_page_until_it_is_full()
    {
        var packer = new ShelfPacker(256, 256, gap: 2);
        var rng = new Random(7);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (var i = 0; i < 400; i++)
        {
            int w = rng.Next(4, 60), h = rng.Next(4, 60);
            if (!packer.TryPlace(w, h, out var x, out var y)) continue;
            Assert.True(x >= 0 && y >= 0 && x + w <= 256 && y + h <= 256, $"({x},{y},{w},{h}) leaves the page");
            foreach (var o in placed)
                Assert.False(x < o.X + o.W + 2 && o.X < x + w + 2 && y < o.Y + o.H + 2 && o.Y < y + h + 2,
                    $"({x},{y},{w},{h}) touches ({o.X},{o.Y},{o.W},{o.H})");
            placed.Add((x, y, w, h));
        }
        // A page of that size takes a fair share before it is full.
        Assert.True(placed.Sum(p => p.W * p.H) > 256 * 256 / 2, $"only {placed.Count} placed");
        Assert.False(packer.TryPlace(200, 200, out _, out _));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(300, 10)]
    public void Refuses_sizes_that_cannot_fit(int w, int h) => Assert.False(new ShelfPacker(256, 256).TryPlace(w, h, out _, out _));
}
