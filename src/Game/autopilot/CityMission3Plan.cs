using System.Numerics;
using Groundbreak.Game.Prefabs;
using Groundbreak.Game.Scenes.Levels;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// City mission 3 as a player drives it: follow the signs from the river to the site with the bed down, roll
/// slowly into the unloading bay, stop, tip the bed and wait while the sand pours out.
/// </summary>
public static class CityMission3Plan
{
    /// <summary>A fresh plan.</summary>
    public static TruckRunPlan Create()
    {
        var bay = CityMission3.UnloadingBay;
        var path = new RoadPath(CityRoutePaths.RiverToSite(
            CityMission3.StartPosition.X + 2f,
            new Vector2(bay.X + 0.5f, bay.Z - 10f),
            new Vector2(bay.X, bay.Z + 1f)));
        return new TruckRunPlan(
            "city:3",
            TruckLeg.Drive(path),
            TruckLeg.Wait(view => view.Dashboard is { } car && car.Speed < 0.3f),
            TruckLeg.Press(HudTruckLoad.OpenButtonName),
            TruckLeg.Wait(_ => false));
    }
}
