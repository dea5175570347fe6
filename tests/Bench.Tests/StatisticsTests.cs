/*
 * Checks win rate intervals, means and ratios against worked numbers, and that an interval closes
 * to a point when the samples agree.
 */
using Bench.Balance;

namespace Bench.Tests;

public class StatisticsTests
{
    [Theory]
    [InlineData(5, 10, 0.2366, 0.7634)]
    [InlineData(0, 10, 0.0, 0.2775)]
    [InlineData(10, 10, 0.7225, 1.0)]
    [InlineData(81, 100, 0.7222, 0.8749)]
    [InlineData(0, 0, 0.0, 1.0)]
    public void The_wilson_interval_matches_worked_values(int wins, int battles, double lo, double hi)
    {
        // No battles at all gives the whole range from 0 to 1 instead of a division by zero.
        var (l, h) = new WinRate(wins, battles).Interval;
        Assert.Equal(lo, l, 3);
        Assert.Equal(hi, h, 3);
    }

    [Fact]
    public void Means_and_ratios_carry_intervals_that_shrink_with_agreement()
    {
        var same = Estimate.Mean(new double[] { 2, 2, 2, 2 });
        Assert.Equal((2.0, 2.0, 2.0), (same.Value, same.Lo, same.Hi));
        var spread = Estimate.Mean(new double[] { 1, 3, 1, 3 });
        Assert.Equal(2.0, spread.Value, 9);
        Assert.True(spread.Lo < 2 && spread.Hi > 2);

        // All gold over all minutes, not the mean of per-battle rates.
        var ratio = Estimate.Ratio(new[] { (100.0, 1.0), (100.0, 3.0) });
        // 200 over 4 gives 50, while the mean of the rates 100 and 33.3 would be 66.7.
        Assert.Equal(50.0, ratio.Value, 9);
        // The three pairs all have the rate 60, so the interval has no width.
        var proportional = Estimate.Ratio(new[] { (60.0, 1.0), (120.0, 2.0), (30.0, 0.5) });
        Assert.Equal(60.0, proportional.Lo, 9);
        Assert.Equal(60.0, proportional.Hi, 9);
        Assert.True(double.IsNaN(Estimate.Ratio(Array.Empty<(double, double)>()).Value));
    }
}
