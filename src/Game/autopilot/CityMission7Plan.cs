using System.Numerics;
using Groundbreak.Game.Prefabs;
using Groundbreak.Game.Scenes.Levels;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// City mission 7 as a careful player drives it: roll under the quarry hopper and stand while the gauge fills,
/// then down the quarry road at a gentle pace over the humps, round the corners slowly, up to the rock pad, stop,
/// tip the bed and wait.
/// </summary>
public static class CityMission7Plan
{
    /// <summary>The pace a careful driver keeps with loose rocks on board, m/s.</summary>
    public const float CarefulCruise = 7f;

    /// <summary>A fresh plan; <paramref name="cruise"/> and <paramref name="deceleration"/> say how hard it is driven.</summary>
    public static TruckRunPlan Create(float cruise = CarefulCruise, float deceleration = 1.2f)
    {
        var start = CityMission7.StartPosition;
        var stop = CityMission7.LoadingStop;
        var lane = CityMission7.QuarryRoadSouthLaneX;
        var load = new RoadPath(new Vector2(lane, start.Z + 2f), new Vector2(lane, stop.Z - 1f));
        var bay = CityMission7.TippingBay;
        var drive = new RoadPath(
            new Vector2(lane, stop.Z + 2f),
            new Vector2(lane, HighwayZ + 14f),
            new Vector2(lane + 1.5f, HighwayZ + 4f),
            new Vector2(lane + 6f, CityMission1.EastboundLaneZ + 1f),
            new Vector2(lane + 14f, CityMission1.EastboundLaneZ),
            new Vector2(SiteRoadX - 16f, CityMission1.EastboundLaneZ),
            new Vector2(SiteRoadX - 6f, CityMission1.EastboundLaneZ + 0.5f),
            new Vector2(CityRoutes.SiteRoadNorthLaneX - 0.5f, HighwayZ + 6f),
            new Vector2(CityRoutes.SiteRoadNorthLaneX, HighwayZ + 16f),
            new Vector2(CityRoutes.SiteRoadNorthLaneX, SiteGate.Y - 4f),
            new Vector2(bay.X + 0.5f, bay.Z - 10f),
            new Vector2(bay.X, bay.Z + 1f));
        return new TruckRunPlan(
            "city:7",
            TruckLeg.Drive(load, cruise: 4f),
            TruckLeg.Wait(TruckRunPlan.GaugeFull),
            TruckLeg.Drive(drive, cruise, deceleration),
            TruckLeg.Wait(view => view.Dashboard is { } car && car.Speed < 0.3f),
            TruckLeg.Press(HudTruckLoad.OpenButtonName),
            TruckLeg.Wait(_ => false));
    }
}
