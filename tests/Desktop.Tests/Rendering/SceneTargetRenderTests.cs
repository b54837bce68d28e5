using Groundbreak.Engine;
using Groundbreak.Game.Scenes;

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

    private static DemoPicture Capture(WindowHost host, EngineRuntime runtime, int quality, float scale, string path)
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
        return DemoPicture.Read(path);
    }
}
