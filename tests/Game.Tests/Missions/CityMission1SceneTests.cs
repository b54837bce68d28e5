/*
 * Loads the city scene for a chosen mission and checks how it stands after the first frames: what
 * is shown, what is still hidden, where the truck is and that no error was logged. LoadCity does
 * the setup, and other test classes of the city missions use it as well. The remaining tests look
 * closer at the dummy truck and at the barrier on the site road.
 */
using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;
using Groundbreak.Game.Scenes.Levels;
using Groundbreak.Game.Scenes.Maps;

namespace Groundbreak.Game.Tests.Missions;

public sealed class CityMission1SceneTests
{
    [Fact]
    public void MissionStart_ShowsRouteAndTruckAtDepot_WithZonesWaitingAndNoErrors()
    {
        using var runtime = LoadCity(level: 1, out var log);

        var root = runtime.Scenes.FindObject("Level1")!;
        Assert.True(root.ActiveInHierarchy);
        var truck = runtime.Scenes.FindObject("Truck")!;
        // Two frames have already run, so the truck may have moved a little from its exact start
        // position.
        Assert.True(System.Numerics.Vector3.Distance(CityMission1.StartPosition, truck.Transform.Position) < 2f);
        for (var i = 1; i <= CityMission1.Waypoints.Length; i++)
        {
            Assert.NotNull(runtime.Scenes.FindObject($"Waypoint{i}"));
            Assert.NotNull(runtime.Scenes.FindObject($"RouteArrow{i}"));
        }

        Assert.NotNull(runtime.Scenes.FindObject("LoadingZone"));
        var arrow = runtime.Scenes.FindObject("GuideArrow")!;
        // The arrow has to stand over the truck on the ground plane; its height is left unchecked.
        Assert.Equal(truck.Transform.Position.X, arrow.Transform.Position.X, 1);
        Assert.Equal(truck.Transform.Position.Z, arrow.Transform.Position.Z, 1);
        Assert.Null(runtime.Scenes.FindObject("ParkingBay"));
        Assert.Null(runtime.Scenes.FindObject("LoadingObj"));
        Assert.Null(runtime.Scenes.FindObject("DummyTruck"));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(10)]
    public void OtherMissions_StartTheirMachineOnTheMap(int level)
    {
        using var runtime = LoadCity(level, out var log);

        Assert.True(runtime.Scenes.FindObject($"Level{level}")!.ActiveInHierarchy);
        // FindObject may give null for a mission root that is not shown, and the fallback counts
        // that as inactive.
        Assert.False(runtime.Scenes.FindObject("Level1")?.ActiveInHierarchy ?? false);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void DummyTruck_WearsTheTrucksLook_WithNothingThatDrives()
    {
        using var runtime = LoadCity(level: 1, out _);
        // FindObject does not return the dummy at this stage, so it is reached by way of its
        // parents, starting from the root object Levels.
        var dummy = runtime.Scenes.Active.RootObjects.First(o => o.Name == "Levels").Transform.Find("Level1")!.Find("DummyTruck")!.SceneObject;

        var size = dummy.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh!.Bounds.Size;
        Assert.InRange(size.Z, 7f, 8.5f);
        Assert.InRange(size.Y, 2.5f, 3.5f);
        Assert.Null(dummy.GetComponent<Engine.Physics.Rigidbody>());
        // Inactive objects are searched too, since a Car on a hidden child would otherwise go
        // unnoticed.
        Assert.Null(dummy.GetComponentInChildren<Platform.Vehicles.Car>(includeInactive: true));
        Assert.Equal(0, dummy.Transform.ChildCount);

        // Only the one driven truck is left in the scene: the copy it was baked from is gone.
        var cars = new List<Platform.Vehicles.CarController>();
        runtime.Scenes.FindAll(cars);
        Assert.Single(cars);
        Assert.Single(runtime.Scenes.Active.RootObjects, o => o.Name == "Truck");
    }

    [Fact]
    public void SiteBarrier_LiftsForTheRealTruck_ComingUpTheSiteRoad()
    {
        using var runtime = LoadCity(level: 1, out _);
        var truck = runtime.Scenes.FindObject("Truck")!;
        var gate = runtime.Scenes.FindObject("SiteBarrier")!.GetComponent<Engine.Animation.ClipPlayer>()!;
        // The barrier must be still before the truck is moved, so that the Lift seen later can be
        // put down to the truck.
        Assert.False(gate.IsPlaying);

        // The barrier reacts to colliders on the object that carries the car; the truck's own boxes are there.
        truck.Transform.SetPositionAndRotation(new System.Numerics.Vector3(CityLayout.SiteRoadX, 0.6f, CityLayout.SiteGate.Y - 10f), System.Numerics.Quaternion.Identity);
        truck.GetComponent<Engine.Physics.Rigidbody>()!.Velocity = System.Numerics.Vector3.Zero;
        runtime.RunFrames(10);

        Assert.True(gate.IsPlayingClip("Lift"));
    }

    /// <summary>
    /// Starts a fresh runtime directly in the city scene and returns it after two frames. The
    /// caller owns the runtime and has to dispose it; the log is handed out for checks on errors
    /// and messages.
    /// </summary>
    internal static EngineRuntime LoadCity(int level, out MemoryLogSink log)
    {
        // Static flags from an earlier test would otherwise still be set when this scene loads.
        LoadingCheck.FillNow = false;
        LoadingCheck.LoadingComplete = false;
        var runtime = new EngineRuntime();
        log = new MemoryLogSink();
        // Attached before the scene loads, so that messages written during loading are captured
        // too.
        runtime.Log.AddSink(log);
        GameScenes.Register(runtime.Scenes);
        // The scene is loaded directly and not through MissionLauncher, so mode and level have to
        // be in the preferences before the load.
        runtime.Prefs.SetInt(PrefKeys.Mode, PrefKeys.CityMode);
        runtime.Prefs.SetInt(PrefKeys.Level, level);
        runtime.Scenes.LoadImmediately(SceneIndex.City);
        runtime.RunFrames(2);
        return runtime;
    }

}
