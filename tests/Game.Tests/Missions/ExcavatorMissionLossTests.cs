using Groundbreak.Game.Autopilot;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Scenes;
using Groundbreak.Game.Scenes.Levels;

namespace Groundbreak.Game.Tests.Missions;

public sealed class ExcavatorMissionLossTests
{
    [Theory]
    // Sand scooped at the heap, then tipped over the heap again instead of the pit.
    [InlineData(8, "SandPile", "DigFlag", false)]
    // A boulder lifted, then tipped over the last boulder's bed instead of the truck.
    [InlineData(6, "QuarryRock1", "QuarryRock5Bed", true)]
    // A pallet lifted, then tipped over another pallet instead of the truck.
    [InlineData(9, "BrickPallet1", "BrickPallet5", true)]
    public void LoadTippedOutsideTheTruck_LosesOnce_ThroughTheSpillCheck(int level, string pick, string wrongDrop, bool single)
    {
        var plan = new ExcavatorLoadingPlan($"city:{level}", 1, [pick], wrongDrop, fromAbove: single);
        using var run = new ExcavatorMissionRun(level, plan);

        run.Play(90f, after: 12f);

        Assert.Equal(MissionOutcome.Failed, run.Outcome);
        Assert.Equal(1, run.Log.Count("Failed"));
        Assert.Equal(1, run.Ads.AdBreaks);
        Assert.NotNull(run.Runtime.Scenes.FindObject("BucketSpill"));
        Assert.Null(run.Runtime.Scenes.FindObject("LevelComplete_Tch"));
    }

    [Fact]
    public void BoulderKnockedOffItsBed_LiesOnTheQuarryFloor_AndLosesOnceThroughTheRelay()
    {
        // The player has knocked a boulder off its stone bed: it comes to rest on the quarry floor beside it.
        using var run = new ExcavatorMissionRun(6, new Idle());
        run.Play(1f);
        var rock = run.Runtime.Scenes.FindObject("QuarryRock2")!;
        rock.Transform.Position = run.Runtime.Scenes.FindObject("QuarryRock2Bed")!.Transform.Position + new System.Numerics.Vector3(-0.8f, 0.5f, 2.4f);

        run.Play(Stones.FailDelay - 0.5f);
        Assert.Equal(MissionOutcome.Running, run.Outcome);
        run.Play(2f, after: 10f);

        Assert.Equal(MissionOutcome.Failed, run.Outcome);
        Assert.True(FailitOnce.CallFailed);
        Assert.Equal(0, run.Log.Count("Failed"));
        Assert.Equal(1, run.Ads.AdBreaks);
    }

    [Fact]
    public void CountdownRunsOut_WithLoadsMissing_AndLosesOnce()
    {
        // One load in the truck, then the player stops working.
        using var run = new ExcavatorMissionRun(4, new ExcavatorLoadingPlan("city:4", 1, ["SandPile"], "LoadTruckBedCenter", swing: 25f));
        var countdown = (CityMission4.Countdown.X * 60f) + CityMission4.Countdown.Y;

        run.Play(countdown + 5f, after: 10f);

        Assert.Equal(MissionOutcome.Failed, run.Outcome);
        Assert.Equal(1, DL2.count);
        Assert.Equal(1, run.Ads.AdBreaks);
        Assert.InRange(run.Runtime.Time.Now, countdown - 1f, countdown + 12f);
        Assert.Equal(4, run.Runtime.Prefs.GetInt(Game.Play.PrefKeys.CityProgress, 1));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    public void RestartMidLoad_CarriesNoLoadIntoTheNextPlay(int level)
    {
        // The player scoops, tips once, and restarts with a load in the bucket and a drop under way.
        using var run = new ExcavatorMissionRun(level, new Idle());
        run.Play(1f);
        ExcavatorTrigger.Loaded = true;
        FailedCheck.Lifted = true;
        StonesManager.StartAction = true;
        DL2.count = 2;
        DL6.count = 2;

        Game.Play.GameManagerScript.Instance!.Restart();
        run.Play(2f);

        Assert.False(ExcavatorTrigger.Loaded);
        Assert.False(FailedCheck.Lifted);
        Assert.False(StonesManager.StartAction);
        Assert.Equal(0, level == 6 ? DL6.count : DL2.count);

        // Tipping the (empty) bucket out on the ground now spills nothing.
        Game.Play.GameManagerScript.BucketRollingDown = true;
        run.Runtime.Scenes.FindObject("Bucket")!.Transform.LocalRotation = Engine.Mathematics.MathEx.Euler(0f, 115f, 0f);
        run.Play(FailedCheck.FailDelay + 1f);
        Assert.Equal(MissionOutcome.Running, run.Outcome);
    }

    private sealed class Idle : IAutopilotPlan
    {
        public string Mission => "city:6";

        public bool Finished => false;

        public void Drive(AutopilotView view) => view.Tap("NotificationPanelTchCloseBtn");
    }
}
