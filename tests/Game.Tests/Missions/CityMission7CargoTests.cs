/*
 * Drives city mission 7 twice with the same plan, once at the careful cruise speed and once faster
 * with harder braking, and checks that the cargo survives the first run alone. While the run
 * advances, its callback drives the plan and tracks the lowest cargo height, which later tells
 * whether something fell off.
 */
using Groundbreak.Game.Autopilot;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Scenes;
using Groundbreak.Game.Scenes.Levels;

namespace Groundbreak.Game.Tests.Missions;

public sealed class CityMission7CargoTests
{
    [Theory]
    [InlineData(CityMission7Plan.CarefulCruise, 1.2f, false)]
    [InlineData(20f, 4f, true)]
    public void QuarryRun_KeepsItsCargo_OnlyWhenDrivenCarefully(float cruise, float deceleration, bool loses)
    {
        // The run's own autopilot stays off because the callback drives the plan itself.
        using var run = new TruckMissionRun(7, autopilot: false);
        var plan = CityMission7Plan.Create(cruise, deceleration);
        var view = new AutopilotView(run.Runtime);
        // Starts at the maximum so that the first measured height replaces it.
        var lowest = float.MaxValue;
        var outcome = run.RunUntilOver(150f, () =>
        {
            plan.Drive(view);

            // On the way (before the tipping bay) the cargo must stay above the bed's floor.
            if (plan.Leg <= 2)
            {
                lowest = MathF.Min(lowest, LowestCargo(run));
            }
        });

        var seen = FormattableString.Invariant($"after {run.Runtime.Time.Now:F1} s on leg {plan.Leg}, lowest cargo at {lowest:F2} m, truck at {run.Truck.Transform.Position}");
        Assert.True((loses ? MissionOutcome.Failed : MissionOutcome.Complete) == outcome, seen);

        // Lost through the relay (a load on the road), not the clock or the spill check; and it was the road.
        Assert.True(loses == FailitOnce.CallFailed, seen);
        // A height below 1 counts as off the bed, and it must occur in the losing run and not in
        // the other.
        Assert.True(loses == (lowest < 1f), seen);
    }

    private static float LowestCargo(TruckMissionRun run)
    {
        var lowest = float.MaxValue;
        for (var i = 1; i <= CityMission7.Rocks.Length; i++)
        {
            lowest = MathF.Min(lowest, Height(run, $"CargoRock{i}"));
        }

        for (var i = 1; i <= CityMission7.BarrelSpots.Length; i++)
        {
            lowest = MathF.Min(lowest, Height(run, $"CargoBarrel{i}"));
        }

        return lowest;
    }

    private static float Height(TruckMissionRun run, string name)
    {
        var cargo = run.Runtime.Scenes.FindObject(name);
        // A piece that is not found yields the maximum and so leaves the minimum unchanged.
        return cargo is null ? float.MaxValue : cargo.Transform.Position.Y;
    }
}
