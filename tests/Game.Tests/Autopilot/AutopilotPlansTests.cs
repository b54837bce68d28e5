/*
 * Checks which missions the autopilot has a plan for and how it behaves when a mission starts,
 * lacks a plan or restarts. The first test asks the AutopilotPlans registry directly; the others
 * attach the pilot to a runtime with the game's scenes, start a mission through MissionLauncher
 * and read the pilot after some frames.
 */
using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Game.Autopilot;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Tests.Autopilot;

public sealed class AutopilotPlansTests
{
    [Theory]
    [InlineData(PrefKeys.CityMode, 1, true)]
    [InlineData(PrefKeys.CityMode, 2, true)]
    [InlineData(PrefKeys.ConstructionMode, 1, true)]
    [InlineData(PrefKeys.ConstructionMode, 6, false)]
    public void Registry_HasPlansOnlyForMissionsTheDriverCanWin(int mode, int level, bool expected)
    {
        Assert.Equal(expected, AutopilotPlans.Has(mode, level));
        var plan = AutopilotPlans.For(mode, level);
        Assert.Equal(expected, plan is not null);

        // Each call hands out a fresh plan, so a restarted mission starts from the beginning.
        if (plan is not null)
        {
            Assert.NotSame(plan, AutopilotPlans.For(mode, level));
        }
    }

    [Fact]
    public void MissionWithoutPlan_IsReported_AndNothingIsPressed()
    {
        using var runtime = new EngineRuntime();
        var log = new MemoryLogSink();
        runtime.Log.AddSink(log);
        GameScenes.Register(runtime.Scenes);
        var pilot = Groundbreak.Game.Autopilot.Autopilot.Attach(runtime);
        MissionLauncher.Start(runtime, PrefKeys.ConstructionMode, 6);
        runtime.RunFrames(120);

        Assert.Null(pilot.Plan);
        Assert.Equal("site:6", pilot.Unplayable);
        Assert.True(log.Contains($"Autopilot: {AutopilotPlans.NoPlanMessage} (site:6)"));
        // W stands for the driving input: a pilot without a plan must leave it released.
        Assert.False(runtime.Input.IsHeld(Engine.Input.Key.W));
    }

    [Fact]
    public void RestartedMission_GetsAFreshPlan()
    {
        using var runtime = new EngineRuntime();
        GameScenes.Register(runtime.Scenes);
        var pilot = Groundbreak.Game.Autopilot.Autopilot.Attach(runtime);
        MissionLauncher.Start(runtime, PrefKeys.CityMode, 1);
        runtime.RunFrames(300);
        var first = pilot.Plan;
        Assert.NotNull(first);
        // The key may happen to be up on this frame, so having moved more than 5 along the route
        // also counts as driving. The cast also requires the plan to be the one for city mission
        // 1.
        Assert.True(runtime.Input.IsHeld(Engine.Input.Key.W) || ((CityMission1Plan)first).Truck.Along > 5f);

        // The mode and level are not chosen again; reloading the scene alone must make the pilot
        // fetch a new plan.
        runtime.Scenes.ReloadActive();
        runtime.RunFrames(2);
        Assert.NotNull(pilot.Plan);
        Assert.NotSame(first, pilot.Plan);
    }
}
