/*
 * Plays the yard headless under the autopilot and checks the JSON lines that YardReport writes.
 * Run does the work for both tests: it sets the static state, loads the scene, lets the runner
 * poll the report, then parses the text line by line. The tests differ in the first station and in
 * whether a frame limit cuts the run short.
 */
using System.Text.Json;
using Groundbreak.Desktop.Cli;
using Groundbreak.Engine;
using Groundbreak.Game.Autopilot;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Desktop.Tests.Cli;

// The yard opens on a static station choice, as the game's other choices do; the yard's picture test sets it too.
[Collection(Rendering.WindowCollection.Name)]
public sealed class YardReportTests
{
    [Fact]
    public void HeadlessYard_PrintsALinePerStation_AndStopsAfterTheLast()
    {
        var lines = Run(firstStation: 2, frames: null);

        Assert.Equal(2, lines.Count);
        Assert.Equal(["yard:delivery", "yard:plough"], lines.Select(l => l.GetProperty("mission").GetString()));
        Assert.All(lines, l => Assert.Equal("complete", l.GetProperty("outcome").GetString()));
        Assert.All(lines, l => Assert.Equal(1, l.GetProperty("progress").GetProperty("city").GetInt32()));
        Assert.All(lines, l => Assert.InRange(l.GetProperty("gameSeconds").GetDouble(), 5.0, 200.0));
    }

    /// <summary>
    /// Station 3 is the last one, and 600 frames end the run before it is complete, so the single
    /// line comes out as a timeout.
    /// </summary>
    [Fact]
    public void HeadlessYard_StoppedEarly_ReportsTheStationUnderWayAsTimedOut()
    {
        var lines = Run(firstStation: 3, frames: 600);

        var line = Assert.Single(lines);
        Assert.Equal("yard:plough", line.GetProperty("mission").GetString());
        Assert.Equal("timeout", line.GetProperty("outcome").GetString());
    }

    private static List<JsonElement> Run(int firstStation, long? frames)
    {
        // These statics outlive a test, so they are reset before the scene is loaded.
        GameManagerScript.Instance = null;
        YardStations.Current = firstStation;
        using var runtime = new EngineRuntime(new EngineOptions { Headless = true });
        GameScenes.Register(runtime.Scenes);
        Autopilot.Attach(runtime);
        runtime.Scenes.LoadImmediately(YardScene.Name);
        using var output = new StringWriter();
        var report = new YardReport(runtime, output);
        // The callback lets the report look at the game and answers Done, which ends the run once
        // the stations are finished.
        HeadlessRunner.Run(runtime, new CommandLineOptions { Headless = true, Frames = frames }, () =>
        {
            report.Watch();
            return report.Done;
        });
        report.Finish();
        // Clone detaches the element from its JsonDocument, so it stays readable on its own.
        return [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.Clone())];
    }
}
