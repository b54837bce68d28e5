/*
 * Loads a screenshot through Raylib and boils it down to four figures that the render tests
 * compare.
 */
using Raylib_cs;

namespace Groundbreak.Desktop.Tests.Rendering;

/// <summary>What the render tests read off a screenshot of the demo scene: colour variety, the panel, the sky, the ground.</summary>
internal sealed record DemoPicture(int DistinctColours, float PanelLuminance, bool SkyBlue, float GroundLuminance)
{
    /// <summary>
    /// The sample positions are fixed pixels, so the picture must be exactly 1280 by 720. The
    /// nested finally blocks free the colours and then the image, even when an assertion or a read
    /// fails.
    /// </summary>
    public static unsafe DemoPicture Read(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            var colours = Raylib.LoadImageColors(image);
            try
            {
                var distinct = new HashSet<int>();
                // Reads one pixel in seven. As 1280 is not a multiple of 7, the sampled columns
                // shift from row to row instead of forming stripes.
                for (var i = 0; i < image.Width * image.Height; i += 7)
                {
                    var c = colours[i];
                    distinct.Add((c.R << 16) | (c.G << 8) | c.B);
                }

                var sky = colours[(10 * image.Width) + 640];
                return new DemoPicture(
                    distinct.Count,
                    Luminance(colours, image.Width, 30, 330, 200, 350),
                    sky.B > sky.R + 40 && sky.B > 150,
                    Luminance(colours, image.Width, 300, 1000, 380, 700));
            }
            finally
            {
                Raylib.UnloadImageColors(colours);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Averages every second pixel in both directions; x1 and y1 are exclusive. The result runs
    /// from 0 for black to 1 for white, and pure red gives 0.2126. The rectangle must not be empty,
    /// as 0 / 0 would give NaN.
    /// </summary>
    private static unsafe float Luminance(Color* colours, int width, int x0, int x1, int y0, int y1)
    {
        double sum = 0d;
        var count = 0;
        for (var y = y0; y < y1; y += 2)
        {
            for (var x = x0; x < x1; x += 2)
            {
                var c = colours[(y * width) + x];
                sum += ((0.2126 * c.R) + (0.7152 * c.G) + (0.0722 * c.B)) / 255d;
                count++;
            }
        }

        return (float)(sum / count);
    }
}
