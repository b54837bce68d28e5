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
