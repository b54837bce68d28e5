using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Tests.Missions;

public sealed class CityMission1EndToEndTests
{
    [Fact]
    public void Driver_PlaysCityMission1Headless_AndWinsInTime()
    {
        LoadingCheck.FillNow = false;
        LoadingCheck.LoadingComplete = false;
        using var runtime = new EngineRuntime();
        var log = new MemoryLogSink();
        runtime.Log.AddSink(log);
        GameScenes.Register(runtime.Scenes);
        var pilot = Groundbreak.Game.Autopilot.Autopilot.Attach(runtime);
        MissionLauncher.Start(runtime, PrefKeys.CityMode, 1);

        var countdown = (CityMission1.Countdown.X * 60f) + CityMission1.Countdown.Y;
        var frames = 0;
        while (MissionLauncher.Outcome(runtime) is not (MissionOutcome.Complete or MissionOutcome.Failed) && frames++ < (int)(countdown * 60f))
        {
            runtime.Frame(1f / 60f);
        }

        Assert.Equal(MissionOutcome.Complete, MissionLauncher.Outcome(runtime));
        Assert.Equal("city:1", pilot.Plan!.Mission);
        Assert.Equal(2, log.Count("Loading Finished"));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error || e.Text == "game over");
        Assert.Equal(2, runtime.Prefs.GetInt(PrefKeys.CityProgress, 1));

        // The driver needs well under the countdown; a first-time player gets about twice its time.
        Assert.InRange(runtime.Time.Now, 30.0, countdown * 0.6);
    }
}
