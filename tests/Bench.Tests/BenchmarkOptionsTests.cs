/*
 * Checks that BenchmarkOptions.TryParse separates benchmark names from numeric knobs, and returns
 * false with a message when a knob is unknown or its value is missing, zero, negative or not a
 * number.
 */
namespace Groundbreak.Bench.Tests;

public sealed class BenchmarkOptionsTests
{
    [Fact]
    public void TryParse_SeparatesNamesFromKnobs()
    {
        // A second name follows the first knob, so a parser that stopped collecting names there
        // would lose it.
        Assert.True(BenchmarkOptions.TryParse(["dispatch", "--size", "100000", "physics", "--frames", "200"], out var options, out var names, out var error), error);

        Assert.Equal(["dispatch", "physics"], names);
        Assert.Equal(100_000, options.Size);
        Assert.Equal(200, options.Frames);
    }

    [Theory]
    [InlineData("dispatch --size")]
    [InlineData("dispatch --size 0")]
    [InlineData("dispatch --size lots")]
    [InlineData("dispatch --frames -5")]
    [InlineData("dispatch --bricks 10")]
    public void TryParse_Refuses_WhenAKnobIsWrong(string line)
    {
        Assert.False(BenchmarkOptions.TryParse(line.Split(' '), out _, out _, out var error));
        Assert.NotEmpty(error);
    }
}
