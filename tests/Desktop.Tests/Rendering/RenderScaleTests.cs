/*
 * Checks that the view size is the window size times the render scale, in whole pixels.
 */
using Groundbreak.Desktop.Rendering;

namespace Groundbreak.Desktop.Tests.Rendering;

public sealed class RenderScaleTests
{
    /// <summary>
    /// 1366 * 0.66 = 901.56 gives 902, so sizes are not cut down; one pixel at half scale stays
    /// one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(1280, 720, 0.5f, 640, 360)]
    [InlineData(1280, 720, 0.75f, 960, 540)]
    [InlineData(1366, 768, 0.66f, 902, 507)]
    [InlineData(1, 1, 0.5f, 1, 1)]
    public void ViewSize_ScalesTheWindow_ToWholePixels(int width, int height, float scale, int expectedWidth, int expectedHeight)
    {
        Assert.Equal((expectedWidth, expectedHeight), RenderScale.ViewSize(width, height, scale));
    }
}
