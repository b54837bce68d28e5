/*
 * Draws the window icon in memory, with no window open, and compares single pixels with the
 * expected colours.
 */
using Raylib_cs;

namespace Groundbreak.Desktop.Tests;

public sealed class WindowIconTests
{
    /// <summary>
    /// Only red, green and blue are compared, so the corner's zeros say nothing of its alpha.
    /// </summary>
    [Theory]
    [InlineData(32, 6, 242, 183, 5)]
    [InlineData(20, 35, 34, 34, 34)]
    [InlineData(48, 47, 242, 183, 5)]
    [InlineData(0, 0, 0, 0, 0)]
    public void Icon_IsTheDumpTruckOnAYellowTile(int x, int y, int r, int g, int b)
    {
        var image = WindowIcon.Draw();
        try
        {
            Assert.Equal(WindowIcon.Size, image.Width);
            var pixel = Raylib.GetImageColor(image, x, y);
            Assert.Equal((r, g, b), (pixel.R, pixel.G, pixel.B));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
