/*
 * Pins down the two statistics of BenchmarkReport, Percentile by nearest rank and Median, on
 * arrays small enough to check by hand. The samples are given out of order, so a method that
 * forgot to sort would fail.
 */
namespace Groundbreak.Bench.Tests;

public sealed class BenchmarkReportTests
{
    // One hundred samples 1..100 in shuffled order: the p-th percentile by nearest rank is p itself.
    private static readonly double[] Hundred = [.. Enumerable.Range(1, 100).Select(i => (double)((i * 37 % 100) + 1))];

    /// <summary>
    /// With a hundred samples the rank is p rounded up, so 99.5 takes rank 100; p = 0 is raised to
    /// the first rank.
    /// </summary>
    [Theory]
    [InlineData(0d, 1d)]
    [InlineData(1d, 1d)]
    [InlineData(50d, 50d)]
    [InlineData(99d, 99d)]
    [InlineData(99.5d, 100d)]
    [InlineData(100d, 100d)]
    public void Percentile_TakesTheNearestRank_OnAScaleOfHundred(double p, double expected)
    {
        Assert.Equal(expected, BenchmarkReport.Percentile(Hundred, p));
    }

    [Fact]
    public void Percentile99_IsTheSlowFrame_NotTheFastOne()
    {
        // 98 quick frames and two slow ones: the 99th percentile must land on a slow frame.
        var frames = Enumerable.Repeat(0.02, 98).Concat([5.0, 9.0]).Reverse().ToArray();

        // Sorted, the 98 quick frames fill ranks 1 to 98, so rank 99 is the 5.0 frame and not the
        // 9.0 one.
        Assert.Equal(5.0, BenchmarkReport.Percentile(frames, 99));
        Assert.Equal(0.02, BenchmarkReport.Percentile(frames, 50));
    }

    /// <summary>
    /// For two samples, 50 % is exactly rank 1, while 51 % is 1.02 and rounds up to rank 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7d }, 99d, 7d)]
    [InlineData(new[] { 3d, 1d }, 50d, 1d)]
    [InlineData(new[] { 3d, 1d }, 51d, 3d)]
    public void Percentile_HandlesTinySampleSets(double[] samples, double p, double expected)
    {
        Assert.Equal(expected, BenchmarkReport.Percentile(samples, p));
    }

    [Theory]
    [InlineData(-1d)]
    [InlineData(100.5d)]
    public void Percentile_Refuses_WhenPIsOffTheScale(double p)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => BenchmarkReport.Percentile(Hundred, p));
    }

    [Fact]
    public void Percentile_Refuses_WhenThereAreNoSamples()
    {
        Assert.Throws<ArgumentException>(() => BenchmarkReport.Percentile([], 50));
    }

    [Fact]
    public void Percentile_LeavesTheCallersSamplesInTheirOrder()
    {
        // The samples start unsorted, so sorting them in place would show.
        double[] samples = [3, 1, 2];

        BenchmarkReport.Percentile(samples, 50);

        Assert.Equal([3d, 1d, 2d], samples);
    }

    /// <summary>
    /// The even case sorts to 1, 2, 3, 4 and averages 2 and 3 to 2.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5d, 1d, 3d }, 3d)]
    [InlineData(new[] { 4d, 1d, 3d, 2d }, 2.5d)]
    public void Median_IsTheMiddle_OrTheMeanOfTheTwoMiddles(double[] samples, double expected)
    {
        Assert.Equal(expected, BenchmarkReport.Median(samples));
    }
}
