/*
 * Draws the demo scene at quality 0 and at quality 5 in one window and compares the two pictures.
 * Capture sets the level, lets the scene run and returns the figures that DemoPicture reads from
 * the screenshot. Both pictures must pass the basic checks for colour, panel and sky, while the
 * shadows are judged by the difference between them.
 */
using Groundbreak.Engine;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Desktop.Tests.Rendering;

/// <summary>Opens the real window on the demo scene and reads back what it drew. Only one window opens at a time.</summary>
[Collection(WindowCollection.Name)]
public sealed class DemoRenderTests
{
    [DisplayFact]
    public void DemoScene_DrawsShadedLitFacesAndItsPanel_WithShadowsOnlyWhereTheQualityHasThem()
    {
        var folder = Path.Combine(Path.GetTempPath(), "groundbreak-render-test");
        Directory.CreateDirectory(folder);
        using var runtime = new EngineRuntime(new EngineOptions { Headless = false });
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadImmediately(DemoScene.Name);
        using var host = WindowHost.Open(runtime, new WindowOptions());

        var low = Capture(host, runtime, 0, Path.Combine(folder, "demo-quality0.png"));
        // Quality 5 has to come last, because the mesh and shadow caster counts asserted next are
        // read from the host after this capture.
        var high = Capture(host, runtime, 5, Path.Combine(folder, "demo-quality5.png"));

        Assert.True(host.Scene.DrawnMeshes >= 10, $"only {host.Scene.DrawnMeshes} meshes were drawn");
        Assert.True(host.Scene.ShadowCasters > 0, "quality 5 draws no shadow casters");
        foreach (var picture in new[] { low, high })
        {
            Assert.True(picture.DistinctColours > 500, $"only {picture.DistinctColours} colours: the frame is flat");
            Assert.True(picture.PanelLuminance < 0.35f, $"the demo panel's corner is not dark ({picture.PanelLuminance})");
            Assert.True(picture.SkyBlue, "the top of the frame is not sky");
        }

        // The truck and excavator throw shadows on the ground at quality 5; at quality 0 the same ground is sunlit.
        Assert.True(high.GroundLuminance < low.GroundLuminance - 0.005f, $"shadowed ground {high.GroundLuminance} is not darker than unshadowed {low.GroundLuminance}");
    }

    private static DemoPicture Capture(WindowHost host, EngineRuntime runtime, int quality, string path)
    {
        runtime.Quality.SetLevel(quality, applyExpensiveChanges: true);
        // Thirty frames, half a second of game time, pass after the quality change before the
        // picture is taken.
        for (var i = 0; i < 30; i++)
        {
            host.Step(1f / 60f);
        }

        // Removing the picture of an earlier run keeps the existence check honest.
        File.Delete(path);
        host.Step(1f / 60f, path);
        Assert.True(File.Exists(path), "no screenshot was saved");
        return DemoPicture.Read(path);
    }
}
