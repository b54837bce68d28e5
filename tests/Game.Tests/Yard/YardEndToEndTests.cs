/*
 * Lets the autopilot play four yard stations within a cap on game time, then checks the win, the
 * station and plan ids and that no error was logged. The lower bound of 5 seconds catches a
 * station that counts as won almost at once.
 */
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Tests.Yard;

public sealed class YardEndToEndTests
{
    [Theory]
    [InlineData(0, "stacking", 300)]
    [InlineData(1, "crane", 120)]
    [InlineData(2, "delivery", 150)]
    [InlineData(3, "plough", 300)]
    public void Driver_WinsEachStation_WithTheMachinesOwnControls(int station, string id, double cap)
    {
        using var run = new YardRun(station);
        var seconds = run.PlayUntilOver(cap);

        Assert.Equal(MissionOutcome.Complete, run.Outcome);
        Assert.Equal(id, run.Stations.Station!.Id);
        Assert.Equal("yard:" + id, run.Pilot!.Plan!.Mission);
        Assert.DoesNotContain(run.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.InRange(seconds, 5.0, cap);
    }
}
