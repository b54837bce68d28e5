using Groundbreak.Engine;
using Groundbreak.Game.Scenes;
using Raylib_cs;

namespace Groundbreak.Desktop.Tests.Rendering;

/// <summary>The 3D view drawn off-screen (anti-aliased or at a render scale) and laid over the window under the UI.</summary>
[Collection(WindowCollection.Name)]
public sealed class SceneTargetRenderTests
{
    [DisplayFact]
    public void View_FollowsTheLevelsSamplesAndTheRenderScale_WhileTheUiStaysAtWindowSize()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Headless = false });
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadImmediately(DemoScene.Name);
        using var host = WindowHost.Open(runtime, new WindowOptions());
        var folder = Path.Combine(Path.GetTempPath(), "groundbreak-target-test");
        Directory.CreateDirectory(folder);

        var direct = Capture(host, runtime, 3, 1f, Path.Combine(folder, "direct.png"));
        Assert.Equal((1280, 720), host.Scene.ViewSize);
        Assert.Equal(0, host.Scene.ViewSamples);

        var smoothed = Capture(host, runtime, 5, 1f, Path.Combine(folder, "samples.png"));
        Assert.Equal((1280, 720), host.Scene.ViewSize);
        Assert.True(host.Scene.ViewSamples is 0 or 4, $"quality 5 drew with {host.Scene.ViewSamples} samples");

        var half = Capture(host, runtime, 3, 0.5f, Path.Combine(folder, "half.png"));
        Assert.Equal((640, 360), host.Scene.ViewSize);

        // Every picture is the whole window's: the world under the sky, and the demo's dark panel drawn over it.
        foreach (var picture in new[] { direct, smoothed, half })
        {
            Assert.True(picture.SkyBlue, "the top of the frame is not sky");
            Assert.True(picture.PanelLuminance < 0.35f, $"the demo panel's corner is not dark ({picture.PanelLuminance})");
            Assert.True(picture.DistinctColours > 300, $"only {picture.DistinctColours} colours: the frame is flat");
        }

        // The same world in all three: the ground's brightness barely moves whichever way it was drawn.
        Assert.InRange(half.GroundLuminance, direct.GroundLuminance - 0.03f, direct.GroundLuminance + 0.03f);
        Assert.InRange(smoothed.GroundLuminance, direct.GroundLuminance - 0.05f, direct.GroundLuminance + 0.05f);
    }

    private static Picture Capture(WindowHost host, EngineRuntime runtime, int quality, float scale, string path)
    {
        runtime.Quality.SetLevel(quality, applyExpensiveChanges: true);
        runtime.Quality.SetRenderScale(scale);
        for (var i = 0; i < 20; i++)
        {
            host.Step(1f / 60f);
        }

        File.Delete(path);
        host.Step(1f / 60f, path);
        Assert.True(File.Exists(path), "no screenshot was saved");
        return Picture.Read(path);
    }

    private sealed record Picture(int DistinctColours, float PanelLuminance, bool SkyBlue, float GroundLuminance)
    {
        public static unsafe Picture Read(string path)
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
                    for (var i = 0; i < image.Width * image.Height; i += 7)
                    {
                        var c = colours[i];
                        distinct.Add((c.R << 16) | (c.G << 8) | c.B);
                    }

                    var sky = colours[(10 * image.Width) + 640];
                    return new Picture(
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
}
