using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>The pieces the signposted city drives share.</summary>
public static class CityRoutes
{
    /// <summary>
    /// A signposted route: waypoint gates ("Waypoint1"…) in driving order, each with its route arrow
    /// ("RouteArrow1"…) standing where the leg to it begins and pointing the way; the gate hides its arrow.
    /// </summary>
    public static void Signposted(Scene scene, Transform root, (Vector3 Position, float Yaw, float Width)[] waypoints, (Vector3 Position, float Yaw)[] arrows)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        ArgumentNullException.ThrowIfNull(arrows);
        for (var i = 0; i < waypoints.Length; i++)
        {
            var (position, yaw, width) = waypoints[i];
            var arrow = PropsArrows.RouteArrow(scene, root, $"RouteArrow{i + 1}", arrows[i].Position, arrows[i].Yaw);
            var gate = PropsMarkers.WaypointGate(scene, root, $"Waypoint{i + 1}", position, yaw, width);
            gate.AddComponent(new ManagingFunctionality { AssociatedArrow = arrow });
        }
    }

    /// <summary>The westbound lane of the river road.</summary>
    public const float RiverRoadWestLaneZ = RiverRoadZ + 2f;

    /// <summary>The southbound lane of the ring road's east side.</summary>
    public static readonly float RingEastSouthLaneX = RingMax.X - 2f;

    /// <summary>The westbound lane of the ring road's south side.</summary>
    public static readonly float RingSouthWestLaneZ = RingMin.Y + 2f;

    /// <summary>The southbound lane of the town link.</summary>
    public const float TownLinkSouthLaneX = TownLinkX - 2f;

    /// <summary>The northbound lane of the site road.</summary>
    public const float SiteRoadNorthLaneX = SiteRoadX + 2f;

    /// <summary>
    /// From the river's sand stop to the site: west along the river road, left down the ring road's east side,
    /// right along its south side, left down the town link, left onto the highway over the bridge, left up the
    /// site road. Five waypoint gates, so the camera comes round to the chase view again before the site.
    /// </summary>
    public static readonly (Vector3 Position, float Yaw, float Width)[] RiverToSiteWaypoints =
    [
        (new Vector3(RingMax.X, 0f, RiverRoadZ - 20f), 180f, RoadWidth),
        (new Vector3(RingMax.X - 24f, 0f, RingMin.Y), -90f, RoadWidth),
        (new Vector3(TownLinkX, 0f, RingMin.Y - 24f), 180f, RoadWidth),
        (new Vector3(BridgeEast + 24f, 0f, HighwayZ), 90f, HighwayWidth),
        (new Vector3(SiteRoadX - 20f, 0f, HighwayZ), 90f, HighwayWidth),
    ];

    /// <summary>The arrows before each turn of <see cref="RiverToSiteWaypoints"/>, pointing the new way.</summary>
    public static readonly (Vector3 Position, float Yaw)[] RiverToSiteArrows =
    [
        (new Vector3(RingMax.X + 14f, 0f, RiverRoadWestLaneZ), 180f),
        (new Vector3(RingEastSouthLaneX, 0f, RingMin.Y + 16f), -90f),
        (new Vector3(TownLinkX + 16f, 0f, RingSouthWestLaneZ), 180f),
        (new Vector3(TownLinkSouthLaneX, 0f, HighwayZ + 20f), 90f),
        (new Vector3(BridgeEast + 30f, 0f, CityMission1.EastboundLaneZ), 90f),
    ];

    /// <summary>The last turn, after the last gate: left up the site road.</summary>
    public static readonly (Vector3 Position, float Yaw) SiteTurnArrow = (new Vector3(SiteRoadX - 12f, 0f, CityMission1.EastboundLaneZ), 0f);

    /// <summary>Builds the river-to-site route with its turn arrows.</summary>
    public static void RiverToSite(Scene scene, Transform root)
    {
        Signposted(scene, root, RiverToSiteWaypoints, RiverToSiteArrows);
        PropsArrows.RouteArrow(scene, root, "SiteTurnArrow", SiteTurnArrow.Position, SiteTurnArrow.Yaw);
    }
}
