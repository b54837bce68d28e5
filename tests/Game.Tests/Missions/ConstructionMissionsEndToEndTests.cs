/*
 * Lets the autopilot win construction missions 2 to 5 and checks the time taken, the saved
 * progress and the log.
 */
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;
using Groundbreak.Game.Scenes.Levels;

namespace Groundbreak.Game.Tests.Missions;

public sealed class ConstructionMissionsEndToEndTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Driver_WinsTheSiteMission_InWellUnderItsCountdown(int level)
    {
        using var run = new SiteMissionRun(level);
        // The profile is set as if the earlier missions were won, so the win below is expected to
        // raise it by one.
        run.Runtime.Prefs.SetInt(PrefKeys.ConstructionProgress, level);
        var (_, _, countdown) = ConstructionMissions.StartOf(level);
        var seconds = (countdown.X * 60f) + countdown.Y;

        Assert.Equal(MissionOutcome.Complete, run.Play(seconds));
        Assert.Equal(level + 1, run.Runtime.Prefs.GetInt(PrefKeys.ConstructionProgress, 1));
        Assert.Equal($"site:{level}", run.Pilot.Plan!.Mission);
        // A countdown of 160 s would leave the driver 100 s.
        Assert.InRange(run.Seconds, 10.0, seconds / 1.6);
        Assert.DoesNotContain(run.Log.Entries, e => e.Level == LogLevel.Error || e.Text == "game over");
    }
}
