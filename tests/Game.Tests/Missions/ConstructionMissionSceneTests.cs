/*
 * Starts construction missions and checks their scenes: the stored brick count, the number of
 * loose pieces, which version of the old frame is standing, and two events during play. Most tests
 * go through Launch, which clears static state, lets the caller prepare the preferences and runs
 * the first two frames. The mud test plays a whole mission with the autopilot instead.
 */
using System.Numerics;
using Groundbreak.Engine;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Play;
using Groundbreak.Game.Prefabs;
using Groundbreak.Game.Scenes;
using Groundbreak.Game.Scenes.Levels;
using Groundbreak.Game.Scenes.Maps;

namespace Groundbreak.Game.Tests.Missions;

public sealed class ConstructionMissionSceneTests
{
    [Fact]
    public void WallMission_ClearsTheStoredBrickCount_WhenItStarts()
    {
        // The 40 stands for a count left over in the profile; it is written before the mission
        // starts, so the start itself has to clear it.
        using var runtime = Launch(1, r => r.Prefs.SetInt(PrefKeys.BrickCount, 40));

        // The fallback of -1 tells a stored zero from a missing value.
        Assert.Equal(0, runtime.Prefs.GetInt(PrefKeys.BrickCount, -1));
        Assert.Equal(ConstructionMission1.Courses * ConstructionMission1.BricksPerCourse, CountNamed(runtime, "Brick"));
    }

    [Theory]
    [InlineData(1, 45)]
    [InlineData(2, 36)]
    [InlineData(3, 5)]
    [InlineData(4, 5)]
    [InlineData(5, 27)]
    public void EveryTarget_StaysWithinTheLooseBodyBudget(int level, int loose)
    {
        using var runtime = Launch(level);

        var bodies = new List<Engine.Physics.Rigidbody>();
        runtime.Scenes.FindAll(bodies);
        // Loose pieces are recognised by their layer, which keeps the machine's own body out of
        // the count.
        var pieces = bodies.Count(b => b.SceneObject.Layer == DemolitionLayers.Debris);
        Assert.Equal(loose, pieces);
        Assert.InRange(pieces, 1, 150);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void OldFramesFrontBay_StandsOnTheMap_SaveInTheFrameMission(int level, bool mapsBayShown)
    {
        using var runtime = Launch(level);

        // The two must swap: the map's front bay is found in mission 3, and in mission 5 the
        // mission's own frame columns take its place.
        Assert.Equal(mapsBayShown, runtime.Scenes.FindObject(OldFrame.FrontBayName) is not null);
        Assert.Equal(!mapsBayShown, runtime.Scenes.FindObject("FrameColumn1_1") is not null);
    }

    [Fact]
    public void MachineDrivenIntoTheOldBuilding_LosesTheMission4sLater()
    {
        using var runtime = Launch(5);
        var machine = runtime.Scenes.FindObject("Excavator")!;
        // The corner's Y is the world's z, so the machine is set 12.5 and 11 units in from the
        // corner of the building.
        machine.Transform.Position = new Vector3(ConstructionLayout.FrameCorner.X + 12.5f, 0.1f, ConstructionLayout.FrameCorner.Y + 11f);

        // 180 frames are 3 s, still short of the four-second delay; the 90 frames below bring it
        // to 4.5 s, past it.
        runtime.RunFrames(60 * 3, 1f / 60f);
        Assert.Equal(MissionOutcome.Running, MissionLauncher.Outcome(runtime));
        runtime.RunFrames(90, 1f / 60f);
        Assert.Equal(MissionOutcome.Failed, MissionLauncher.Outcome(runtime));
    }

    [Fact]
    public void FrameMissionsDriver_PicksUpTheMudInItsWay()
    {
        using var run = new SiteMissionRun(5);
        Assert.Equal(MissionOutcome.Complete, run.Play(120f));

        Assert.NotNull(run.Runtime.Scenes.FindObject("CraneMud"));
        Assert.Null(run.Runtime.Scenes.FindObject("MudPile1"));
        Assert.NotNull(run.Runtime.Scenes.FindObject("MudPile2"));
    }

    private static EngineRuntime Launch(int level, Action<EngineRuntime>? before = null)
    {
        // The counter is static, so blocks counted in an earlier test would otherwise carry over
        // into this one.
        BlocksCounter.BlocksCount = 0;
        var runtime = new EngineRuntime();
        GameScenes.Register(runtime.Scenes);
        // Runs before the mission starts, so that preferences set here are already in place when
        // the scene is built.
        before?.Invoke(runtime);
        MissionLauncher.Start(runtime, PrefKeys.ConstructionMode, level);
        runtime.RunFrames(2, 1f / 60f);
        return runtime;
    }

    /// <summary>
    /// Counts by the BrickScript component first and by name second, so other objects with a
    /// matching name are left out.
    /// </summary>
    private static int CountNamed(EngineRuntime runtime, string prefix)
    {
        var bricks = new List<BrickScript>();
        runtime.Scenes.FindAll(bricks);
        return bricks.Count(b => b.SceneObject.Name.StartsWith(prefix, StringComparison.Ordinal));
    }
}
