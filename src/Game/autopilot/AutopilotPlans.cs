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
        (PrefKeys.CityMode, 5) => CityMission5Plan.Create(),
        (PrefKeys.CityMode, 10) => CityMission10Plan.Create(),
        _ => null,
    };

    /// <summary>True when the driver can play the mission.</summary>
    public static bool Has(int mode, int level) => For(mode, level) is not null;
}
