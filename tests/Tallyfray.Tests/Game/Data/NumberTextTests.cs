using Tallyfray.Game.Data;

namespace Tallyfray.Tests.Game.Data;

public class NumberTextTests
{
    // Each figure twice: a kept text must read the same as a fresh one, at the cache's edges and past them.
    [Theory]
    [InlineData(0, 50, "0", "0/50")]
    [InlineData(7, 50, "7", "7/50")]
    [InlineData(7, 60, "7", "7/60")]
    [InlineData(4095, 4095, "4095", "4095/4095")]
    [InlineData(4096, 50, "4096", "4096/50")]
    [InlineData(1234567, 1000, "1234567", "1234567/1000")]
    [InlineData(-3, 50, "-3", "-3/50")]
    public void Figures_read_as_their_invariant_digits(int n, int max, string plain, string ratio)
    {
        for (var i = 0; i < 2; i++)
            Assert.Equal((plain, ratio), (NumberText.Of(n), NumberText.Of(n, max)));
    }
}
