/*
 * Lets the autopilot play four of the city's truck missions to a win and checks the time taken,
 * the saved progress and the log.
 */
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;
using Groundbreak.Game.Scenes.Levels;

namespace Groundbreak.Game.Tests.Missions;

public sealed class CityTruckMissionsEndToEndTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(10)]
    public void Driver_PlaysTruckMissionHeadless_AndWinsInTime(int level)
    {
        using var run = new TruckMissionRun(level);
        var (_, _, countdown) = CityMissions.StartOf(level);
        var seconds = (countdown.X * 60f) + countdown.Y;
        var trace = new List<string>();
        // One second beyond the countdown lets the mission's own clock decide first; the recorded
        // trace becomes the failure message.
        var outcome = run.RunUntilOver(seconds + 1f, () => run.Record(trace));

        Assert.True(outcome == MissionOutcome.Complete, run.Trace(trace));
        Assert.Equal($"city:{level}", run.Pilot!.Plan!.Mission);
        Assert.DoesNotContain(run.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(level + 1, run.Runtime.Prefs.GetInt(PrefKeys.CityProgress, 1));

        // A first-time player gets at least 1.6 times the driver's time.
        Assert.InRange(run.Runtime.Time.Now, 10.0, seconds / 1.6);
    }
}
