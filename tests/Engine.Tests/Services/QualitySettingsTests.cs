/*
 * Checks that a render scale given to QualitySettings is held between 0.5 and 1, with NaN giving
 * 1, so 0.2 reads back as 0.5 and 1.5 as 1, and that a new instance starts at 1.
 */
using Groundbreak.Engine.Services;

namespace Groundbreak.Engine.Tests.Services;

public sealed class QualitySettingsTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0.5f)]
    public void SetRenderScale_KeepsTheScaleBetweenHalfAndWhole(float asked, float expected)
    {
        var quality = new QualitySettings();

        quality.SetRenderScale(asked);

        Assert.Equal(expected, quality.RenderScale);
    }

    [Fact]
    public void RenderScale_IsWhole_UntilSet()
    {
        Assert.Equal(1f, new QualitySettings().RenderScale);
    }
}
