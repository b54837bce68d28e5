using System.Numerics;
using Groundbreak.Game.Scenes.Levels;
using static Groundbreak.Game.Scenes.Levels.CityRoutes;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Autopilot;

/// <summary>The driver's lines along the signposted city routes, lane by lane, corners cut as a truck takes them.</summary>
public static class CityRoutePaths
{
    /// <summary>
    /// From the river road at <paramref name="startX"/> to the site gate: through town, over the bridge and up the
    /// site road, ending <paramref name="gateTail"/> (points past the gate, into the site).
    /// </summary>
    public static Vector2[] RiverToSite(float startX, params Vector2[] gateTail)
    {
        ArgumentNullException.ThrowIfNull(gateTail);
        Vector2[] road =
        [
            new(startX, RiverRoadWestLaneZ),
            new(RingMax.X + 8f, RiverRoadWestLaneZ),
            new(RingMax.X + 1f, RiverRoadWestLaneZ - 2.5f),
            new(RingEastSouthLaneX, RiverRoadZ - 8f),
            new(RingEastSouthLaneX, RingMin.Y + 8f),
            new(RingEastSouthLaneX - 1.5f, RingMin.Y + 3.5f),
            new(RingEastSouthLaneX - 7f, RingSouthWestLaneZ),
            new(TownLinkX + 8f, RingSouthWestLaneZ),
            new(TownLinkX + 0.5f, RingSouthWestLaneZ - 2.5f),
            new(TownLinkSouthLaneX, RingMin.Y - 10f),
            new(TownLinkSouthLaneX, HighwayZ + 12f),
            new(TownLinkSouthLaneX + 2f, HighwayZ + 1f),
            new(TownLinkX + 8f, CityMission1.EastboundLaneZ),
            new(SiteRoadX - 16f, CityMission1.EastboundLaneZ),
            new(SiteRoadX - 6f, CityMission1.EastboundLaneZ + 0.5f),
            new(SiteRoadNorthLaneX - 0.5f, HighwayZ + 6f),
            new(SiteRoadNorthLaneX, HighwayZ + 16f),
            new(SiteRoadNorthLaneX, SiteGate.Y - 4f),
        ];
        return [.. road, .. gateTail];
    }
}
