using Groundbreak.Game.Play;

namespace Groundbreak.Game.Autopilot;

/// <summary>The driver's plans, one per mission it can play.</summary>
public static class AutopilotPlans
{
    /// <summary>What a run without a plan reports.</summary>
    public const string NoPlanMessage = "no driver for this mission yet";

    /// <summary>A fresh plan for mission <paramref name="level"/> of <paramref name="mode"/> (0 city, 1 construction), or null.</summary>
    public static IAutopilotPlan? For(int mode, int level) => (mode, level) switch
    {
        (PrefKeys.CityMode, 1) => new CityMission1Plan(),
        (PrefKeys.CityMode, 2) => new ExcavatorLoadingPlan("city:2", 3, ["SandPile"], "LoadTruckBedCenter"),
        (PrefKeys.CityMode, 3) => CityMission3Plan.Create(),
        (PrefKeys.CityMode, 4) => new ExcavatorLoadingPlan("city:4", 4, ["SandPile"], "LoadTruckBedCenter", swing: 25f),
        (PrefKeys.CityMode, 5) => CityMission5Plan.Create(),
        (PrefKeys.CityMode, 6) => new ExcavatorLoadingPlan("city:6", 4, ["QuarryRock1", "QuarryRock2", "QuarryRock3", "QuarryRock4", "QuarryRock5"], "LoadTruckBedCenter", fromAbove: true),
        (PrefKeys.CityMode, 7) => CityMission7Plan.Create(),
        (PrefKeys.CityMode, 8) => new ExcavatorLoadingPlan("city:8", 5, ["SandPile"], "PitDrop", dropReachedOut: true),
        (PrefKeys.CityMode, 9) => new ExcavatorLoadingPlan("city:9", 4, ["BrickPallet1", "BrickPallet2", "BrickPallet3", "BrickPallet4", "BrickPallet5"], "LoadTruckBedCenter", fromAbove: true),
        (PrefKeys.CityMode, 10) => CityMission10Plan.Create(),
        (PrefKeys.ConstructionMode, 1) => new ConstructionMission1Plan(),
        (PrefKeys.ConstructionMode, 2) => new ConstructionMission2Plan(),
        (PrefKeys.ConstructionMode, 3) => new ConstructionMission3Plan(),
        (PrefKeys.ConstructionMode, 4) => new ConstructionMission4Plan(),
        (PrefKeys.ConstructionMode, 5) => new ConstructionMission5Plan(),
        _ => null,
    };

    /// <summary>True when the driver can play the mission.</summary>
    public static bool Has(int mode, int level) => For(mode, level) is not null;
}
