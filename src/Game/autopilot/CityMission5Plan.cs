using System.Numerics;
using Groundbreak.Game.Scenes.Levels;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// City mission 5 as a player drives it: roll under the hopper and stand while the gauge fills, follow the signs
/// to the site, roll into the unloading bay and stand while the gauge drains.
/// </summary>
public static class CityMission5Plan
{
    /// <summary>A fresh plan.</summary>
    public static TruckRunPlan Create()
    {
        var start = CityMission5.StartPosition;
        var stop = CityMission5.LoadingStop;
        var load = new RoadPath(new Vector2(start.X + 2f, start.Z), new Vector2(stop.X - 1f, stop.Z));
        var bay = CityMission5.UnloadingStop;
        var drive = new RoadPath(CityRoutePaths.RiverToSite(
            stop.X + 2f,
            new Vector2(bay.X + 0.5f, bay.Z - 10f),
            new Vector2(bay.X, bay.Z + 1f)));
        return new TruckRunPlan(
            "city:5",
            TruckLeg.Drive(load, cruise: 4f),
            TruckLeg.Wait(TruckRunPlan.GaugeFull),
            TruckLeg.Drive(drive),
            TruckLeg.Wait(_ => false));
    }
}
