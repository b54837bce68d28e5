/*
 * Plays each yard station under the autopilot for a set time, then opens a window on it and saves
 * a picture. The current station and the game manager are static and outlive a runtime, so both
 * are set before each scene loads. Every station gets its own runtime and window, disposed before
 * the next begins.
 */
using Groundbreak.Engine;
using Groundbreak.Game.Autopilot;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Desktop.Tests.Rendering;

/// <summary>Opens the window on each yard station with the driver at work and keeps a picture of it.</summary>
[Collection(WindowCollection.Name)]
public sealed class YardRenderTests
{
    [DisplayFact]
    public void EachStation_DrawsItsMachineAtWork()
    {
        var folder = Path.Combine(Path.GetTempPath(), "groundbreak-yard-shots");
        Directory.CreateDirectory(folder);
        (int Station, string Name, float Seconds)[] shots = [(0, "stacking", 110f), (1, "crane", 7f), (2, "delivery", 12f), (3, "plough", 64f), (4, "showroom", 2f)];
        foreach (var (station, name, seconds) in shots)
        {
            GameManagerScript.Instance = null;
            YardStations.Current = station;
            using var runtime = new EngineRuntime(new EngineOptions { Headless = false });
            GameScenes.Register(runtime.Scenes);
            Autopilot.Attach(runtime);
            runtime.Scenes.LoadImmediately(YardScene.Name);
            // The work runs before the window opens, so none of it is drawn: 110 seconds of
            // stacking are 6600 frames.
            runtime.RunFrames((int)(seconds * 60f), 1f / 60f);
            using var host = WindowHost.Open(runtime, new WindowOptions());
            for (var i = 0; i < 20; i++)
            {
                host.Step(1f / 60f);
            }

            var path = Path.Combine(folder, $"yard-{name}.png");
            // With an older picture gone, the file's existence proves that this run saved one.
            File.Delete(path);
            host.Step(1f / 60f, path);
            Assert.True(File.Exists(path), $"no picture of the {name} station");
            Assert.True(host.Scene.DrawnMeshes >= 3, $"the {name} station drew only {host.Scene.DrawnMeshes} meshes");
        }
    }
}
