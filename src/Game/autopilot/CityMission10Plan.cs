using System.Numerics;
using Groundbreak.Game.Scenes.Levels;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// City mission 10 as a player drives it: roll forward under the depot gantry, stand while the gauge fills, then
/// out to the highway, right, over the bridge, left up the site road (not across into the closed road) and
/// through the barrier into the destination bay.
/// </summary>
public static class CityMission10Plan
{
    /// <summary>A fresh plan.</summary>
    public static TruckRunPlan Create()
    {
        var stop = CityMission10.LoadingStop;
        var load = new RoadPath(new Vector2(DepotRoadX, DepotParking.Z - 2f), new Vector2(DepotRoadX, stop.Z + 1f));
        var destination = CityMission10.Destination;
        var drive = new RoadPath(
            new Vector2(DepotRoadX, stop.Z - 2f),
            new Vector2(DepotRoadX, HighwayZ - 16f),
            new Vector2(DepotRoadX + 2f, HighwayZ - 8f),
            new Vector2(DepotRoadX + 9f, CityMission1.EastboundLaneZ),
            new Vector2(DepotRoadX + 20f, CityMission1.EastboundLaneZ),
            new Vector2(SiteRoadX - 16f, CityMission1.EastboundLaneZ),
            new Vector2(SiteRoadX - 6f, CityMission1.EastboundLaneZ + 0.5f),
            new Vector2(SiteRoadX + 1.5f, HighwayZ + 6f),
            new Vector2(SiteRoadX + 2f, HighwayZ + 16f),
            new Vector2(SiteRoadX + 1f, SiteGate.Y - 4f),
            new Vector2(destination.X, destination.Z + 1f));
        return new TruckRunPlan(
            "city:10",
            TruckLeg.Drive(load, cruise: 4f),
            TruckLeg.Wait(TruckRunPlan.GaugeFull),
            TruckLeg.Drive(drive));
    }
}
