/*
 * Checks that Bars.Percent drops the fraction, so 1 of 3 gives 33, returns 0 for a zero maximum,
 * and stays right where value times 100 would overflow an int.
 */
using Tallyfray.Game.Data;

namespace Tallyfray.Tests.Game.Data;

public class BarsTests
{
    [Theory]
    [InlineData(3, 4, 75)]
    [InlineData(1, 3, 33)]
    [InlineData(0, 10, 0)]
    [InlineData(5, 0, 0)]
    // A survival deposit: a billion portions, one dig taken.
    [InlineData(999_999_990, 1_000_000_000, 99)]
    [InlineData(1_000_000_000, 1_000_000_000, 100)]
    [InlineData(int.MaxValue, int.MaxValue, 100)]
    public void Percentages_truncate_and_hold_for_a_billion(int value, int max, int percent) =>
        Assert.Equal(percent, Bars.Percent(value, max));
}
