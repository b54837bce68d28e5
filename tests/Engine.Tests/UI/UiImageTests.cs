/*
 * Checks how a UiImage is cut down to its filled part: the clamping of the amount, the rectangle
 * left by straight fills, the default origin and the angles of a radial fill. Images are built
 * directly, with no scene or fixture, and the straight fills are measured against the shared Bar
 * rectangle.
 */
using Groundbreak.Engine.UI;

namespace Groundbreak.Engine.Tests.UI;

public sealed class UiImageTests
{
    private static readonly ScreenRect Bar = new(100f, 200f, 400f, 40f);

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.3f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmount_IsClampedToZeroToOne(float requested, float expected)
    {
        var image = new UiImage { FillAmount = requested };

        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// Bar covers x 100..500 and y 200..240, so half a Right fill starts at x 300. A vertical fill
    /// given Left lands where the default does, and None keeps the whole bar even at 0.5.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, null, 100f, 200f, 200f, 40f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 300f, 200f, 200f, 40f)]
    [InlineData(FillMethod.Vertical, null, 100f, 220f, 400f, 20f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 100f, 200f, 400f, 20f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Left, 100f, 220f, 400f, 20f)]
    [InlineData(FillMethod.None, null, 100f, 200f, 400f, 40f)]
    public void HalfFill_ShowsHalfTheImage_FromItsOrigin(FillMethod method, FillOrigin? origin, float x, float y, float w, float h)
    {
        var image = new UiImage { Fill = method, FillAmount = 0.5f };
        // Assigned only when the row names one, since assigning it would end the default that
        // follows the fill method.
        if (origin is { } chosen)
        {
            image.FillOrigin = chosen;
        }

        UiLayoutTests.AssertRect(new ScreenRect(x, y, w, h), image.GetFilledRect(Bar));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top)]
    public void FillOrigin_FollowsTheFillMethod_UntilChosen(FillMethod method, FillOrigin expected)
    {
        Assert.Equal(expected, new UiImage { Fill = method }.FillOrigin);
    }

    /// <summary>
    /// Angles grow clockwise from 0 at the right through 90 at the bottom to 270 at the top. A
    /// quarter fill sweeps 0.25 * 360 = 90, negated when anticlockwise.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, 270f, 90f)]
    [InlineData(FillOrigin.Top, false, 0.25f, 270f, -90f)]
    [InlineData(FillOrigin.Right, true, 1.5f, 0f, 360f)]
    [InlineData(FillOrigin.Bottom, true, 0f, 90f, 0f)]
    public void RadialFill_SweepsFromItsOrigin(FillOrigin origin, bool clockwise, float amount, float start, float sweep)
    {
        Assert.Equal(start, ImageFill.RadialStartDegrees(origin));
        Assert.Equal(sweep, ImageFill.RadialSweepDegrees(amount, clockwise));
    }
}
