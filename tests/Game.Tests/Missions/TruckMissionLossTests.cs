/*
 * Plays city truck missions 3, 7 and 10 headless and checks that each can be lost. Every test
 * starts a TruckMissionRun without the autopilot and hands control to a TruckRunPlan, whose Drive
 * runs in the RunUntilOver callback before each engine frame. The run ends on Complete, on Failed
 * or when its seconds are used up, so a truck that gets stuck shows up as a wrong outcome. The
 * failure flags read here are static and outlive a run.
 */
using System.Numerics;
using Groundbreak.Game.Autopilot;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using Groundbreak.Game.Scenes;
using Groundbreak.Game.Scenes.Levels;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Tests.Missions;

public sealed class TruckMissionLossTests
{
    [Fact]
    public void Mission3_BedTippedOnTheRoad_SpillsTheSand_AndLoses()
    {
        using var run = new TruckMissionRun(3, autopilot: false);
        var start = CityMission3.StartPosition;
        // The route runs 20 m towards lower x, from 2 m on one side of the start to 18 m on the
        // other. The last wait has a condition that is never true, which keeps the plan idle while
        // the mission runs on to its loss.
        var plan = new TruckRunPlan(
            "city:3",
            TruckLeg.Drive(new RoadPath(new Vector2(start.X + 2f, start.Z), new Vector2(start.X - 18f, start.Z)), cruise: 6f),
            TruckLeg.Press(HudTruckLoad.OpenButtonName),
            TruckLeg.Wait(_ => false));
        var view = new AutopilotView(run.Runtime);
        double? spilledAt = null;

        var outcome = run.RunUntilOver(40f, () =>
        {
            plan.Drive(view);
            // The null check keeps the first sighting, so later frames cannot move the time the
            // delay is measured from.
            if (spilledAt is null && run.Runtime.Scenes.FindObject("SandSpill") is not null)
            {
                spilledAt = run.Runtime.Time.Now;
            }
        });

        var check = run.Truck.Transform.Find(TruckPrefab.BedSensorName)!.SceneObject.GetComponent<FailedCheckTruck>()!;
        var gaugeW = run.Truck.Transform.Find(TruckDumpBed.TiltGaugeName)!.LocalRotation.W;
        Assert.True(outcome == MissionOutcome.Failed, FormattableString.Invariant($"leg {plan.Leg} w {gaugeW} lifting {check.IsObjectLiftingLevel} dont {FailedCheckTruck.Dont} filled {FailedCheckTruck.TrollerFilled} called {check.CalledOnce} pos {run.Truck.Transform.Position}"));
        Assert.NotNull(spilledAt);
        // The loss must follow the spill by FailDelay. The margins of 0.1 s below and 0.3 s above
        // absorb whole-frame timing.
        Assert.InRange(run.Runtime.Time.Now - spilledAt!.Value, FailedCheckTruck.FailDelay - 0.1, FailedCheckTruck.FailDelay + 0.3);
    }

    [Fact]
    public void Mission10_DrivenIntoTheClosedRoad_Loses()
    {
        using var run = new TruckMissionRun(10, autopilot: false);
        var stop = CityMission10.LoadingStop;
        // The second route begins at stop.Z - 2, 3 m back from where the first ended at stop.Z +
        // 1. Its final waypoint lies 14 m beyond the closed road, so the plan itself does not halt
        // the truck ahead of it.
        var plan = new TruckRunPlan(
            "city:10",
            TruckLeg.Drive(new RoadPath(new Vector2(DepotRoadX, DepotParking.Z - 2f), new Vector2(DepotRoadX, stop.Z + 1f)), cruise: 4f),
            TruckLeg.Wait(TruckRunPlan.GaugeFull),
            TruckLeg.Drive(new RoadPath(
                new Vector2(DepotRoadX, stop.Z - 2f),
                new Vector2(DepotRoadX, HighwayZ - 16f),
                new Vector2(DepotRoadX + 2f, HighwayZ - 8f),
                new Vector2(DepotRoadX + 9f, CityMission1.EastboundLaneZ),
                new Vector2(SiteRoadX - 14f, CityMission1.EastboundLaneZ),
                new Vector2(SiteRoadX - 4f, CityMission1.EastboundLaneZ - 2f),
                new Vector2(SiteRoadX - 2f, HighwayZ - 14f),
                new Vector2(SiteRoadX - 2f, CityMission10.ClosedRoad.Z - 14f))));
        var view = new AutopilotView(run.Runtime);

        var outcome = run.RunUntilOver(80f, () => plan.Drive(view));

        Assert.Equal(MissionOutcome.Failed, outcome);
        // A failed outcome could have another cause; the position shows that the truck had passed
        // the closed road's Z.
        Assert.True(run.Truck.Transform.Position.Z < CityMission10.ClosedRoad.Z);
    }

    [Fact]
    public void Mission7_LostOnTheRoad_ThenRestarted_StartsAFreshPlayWithItsCargoAboard()
    {
        using var run = new TruckMissionRun(7, autopilot: false);
        var plan = CityMission7Plan.Create(20f, 4f);
        var view = new AutopilotView(run.Runtime);
        Assert.Equal(MissionOutcome.Failed, run.RunUntilOver(120f, () => plan.Drive(view)));
        Assert.True(FailitOnce.CallFailed);

        Assert.True(view.Tap("GameOverRestartBtn"));
        // Three seconds are 180 frames, in which the scene reloads and the cargo comes to rest.
        run.Step(3f);

        Assert.Equal(MissionOutcome.Running, run.Outcome);
        Assert.False(FailitOnce.CallFailed);
        Assert.False(FailedCheckTruck.Dont);
        Assert.True(FailedCheckTruck.TrollerFilled);
        var truck = run.Truck.Transform.Position;
        for (var i = 1; i <= CityMission7.Rocks.Length; i++)
        {
            var rock = run.Runtime.Scenes.FindObject($"CargoRock{i}")!.Transform.Position;
            // Height and plan distance are both needed: a rock on the ground beside the truck
            // passes the 3.5 m test but not the 1.3 m one.
            Assert.True(rock.Y > 1.3f && Vector2.Distance(new Vector2(rock.X, rock.Z), new Vector2(truck.X, truck.Z)) < 3.5f, $"rock {i} at {rock}");
        }
    }
}
