/*
 * Plays the wall mission twice in one run with the same stored profile, to show that the brick
 * count starts afresh the second time. The first win also has to save progress and stay well
 * inside the countdown.
 */
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;
using Groundbreak.Game.Scenes.Levels;

namespace Groundbreak.Game.Tests.Missions;

public sealed class ConstructionMission1EndToEndTests
{
    [Fact]
    public void Driver_KnocksTheWallDown_AndWinsAgainFromAFullWallOnTheSameProfile()
    {
        using var run = new SiteMissionRun(1);
        var countdown = (ConstructionMission1.Countdown.X * 60f) + ConstructionMission1.Countdown.Y;

        Assert.Equal(MissionOutcome.Complete, run.Play(countdown));
        Assert.Equal(2, run.Runtime.Prefs.GetInt(PrefKeys.ConstructionProgress, 1));
        Assert.Equal("site:1", run.Pilot.Plan!.Mission);
        Assert.InRange(run.Seconds, 60.0, countdown / 1.6);

        // A second play on the same profile counts its bricks from the first again: the count does not carry over.
        Assert.Equal(MissionOutcome.Complete, run.Play(countdown));
        // One entry per play for the first brick and one for the 32nd; a count carried over from
        // the first play would not pass through 1 again.
        Assert.Equal(2, run.Log.Count("BrickCount Else = 1"));
        Assert.Equal(2, run.Log.Count("BrickCount Else = 32"));
        Assert.DoesNotContain(run.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
