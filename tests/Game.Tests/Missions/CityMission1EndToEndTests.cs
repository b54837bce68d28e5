/*
 * Plays the first city mission from launch to win with the autopilot at the wheel, then checks the
 * outcome, the log, the saved progress and which objects are left on show. A second test puts the
 * truck straight into the river at two places and checks whether that ends the mission.
 */
using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;
using Groundbreak.Game.Scenes.Levels;
using Groundbreak.Game.Scenes.Maps;

namespace Groundbreak.Game.Tests.Missions;

public sealed class CityMission1EndToEndTests
{
    [Fact]
    public void Driver_PlaysCityMission1Headless_AndWinsInTime()
    {
        // These flags are static and outlive a single runtime, so they are cleared before a new
        // one starts.
        LoadingCheck.FillNow = false;
        LoadingCheck.LoadingComplete = false;
        using var runtime = new EngineRuntime();
        var log = new MemoryLogSink();
        runtime.Log.AddSink(log);
        GameScenes.Register(runtime.Scenes);
        var pilot = Groundbreak.Game.Autopilot.Autopilot.Attach(runtime);
        MissionLauncher.Start(runtime, PrefKeys.CityMode, 1);

        // X holds minutes and Y seconds: 2 and 30 would give 150 s, which the loop below turns
        // into at most 9000 frames.
        var countdown = (CityMission1.Countdown.X * 60f) + CityMission1.Countdown.Y;
        var frames = 0;
        // The frame limit ends the loop even if the driver gets stuck; the outcome check below
        // then fails instead of the test hanging.
        while (MissionLauncher.Outcome(runtime) is not (MissionOutcome.Complete or MissionOutcome.Failed) && frames++ < (int)(countdown * 60f))
        {
            runtime.Frame(1f / 60f);
        }

        Assert.Equal(MissionOutcome.Complete, MissionLauncher.Outcome(runtime));
        Assert.Equal("city:1", pilot.Plan!.Mission);
        Assert.Equal(2, log.Count("Loading Finished"));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error || e.Text == "game over");
        // The fallback of 1 is what a profile without a stored value reads as, so 2 proves that
        // the win was saved.
        Assert.Equal(2, runtime.Prefs.GetInt(PrefKeys.CityProgress, 1));

        // Every waypoint was driven through (each hid itself and its arrow), the roadworks cleared for the truck.
        for (var i = 1; i <= CityMission1.Waypoints.Length; i++)
        {
            Assert.Null(runtime.Scenes.FindObject($"Waypoint{i}"));
            Assert.Null(runtime.Scenes.FindObject($"RouteArrow{i}"));
        }

        Assert.Null(runtime.Scenes.FindObject("RoadworksCones"));
        // Hidden at the start of the mission, where FindObject gives null for it, so finding it
        // now shows that it was switched on along the way.
        Assert.NotNull(runtime.Scenes.FindObject("DummyTruck"));
        Assert.Null(runtime.Scenes.FindObject("GuideArrow"));
        Assert.True(GameManagerScript.checkBool);
        Assert.Equal(Platform.Vehicles.CameraView.Chase, Platform.Vehicles.VehicleRegistry.Of(runtime).CameraManager!.View);

        // The driver needs well under the countdown (the truck's part of it even less); a first-time player gets
        // about twice the driver's time.
        Assert.InRange(runtime.Time.Now, 30.0, countdown * 0.7);
    }

    [Theory]
    [InlineData(60f, true)]
    [InlineData(46f, false)]
    public void TruckInTheRiver_DrownsInTheDeepMiddle_NotInTheShallows(float x, bool drowns)
    {
        using var runtime = CityMission1SceneTests.LoadCity(1, out var log);
        var truck = runtime.Scenes.FindObject("Truck")!;
        // Both rows start 0.3 above the local ground and at rest, so the place in the river
        // decides the result and not a fall or leftover speed.
        var height = CityLayout.GroundHeight(x, 0f);
        truck.Transform.SetPositionAndRotation(new System.Numerics.Vector3(x, height + 0.3f, 0f), System.Numerics.Quaternion.Identity);
        truck.GetComponent<Engine.Physics.Rigidbody>()!.Velocity = System.Numerics.Vector3.Zero;
        runtime.RunFrames(60 * 3);

        Assert.Equal(drowns, log.Contains("game over"));
        // The shallow row must still be Running, which also rules out the mission ending for some
        // other reason.
        Assert.Equal(drowns ? MissionOutcome.Failed : MissionOutcome.Running, MissionLauncher.Outcome(runtime));
    }
}
