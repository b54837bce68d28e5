using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>
/// City mission 1, "drive vehicles to the construction site": the truck leaves the depot, follows the signposted
/// highway over the river to the site gate, waits in the loading bay until its bar fills, and the player takes the
/// excavator on to its parking bay, where the second bar completes the mission.
/// </summary>
public static class CityMission1
{
    /// <summary>The truck's start in the depot, facing north to the gate.</summary>
    public static readonly Vector3 StartPosition = DepotParking + new Vector3(0f, 0.6f, 0f);

    /// <summary>Countdown: tight for a wanderer, fair for a first-time driver who follows the signs.</summary>
    public static readonly Vector2 Countdown = new(1, 30);

    /// <summary>The truck's loading bay inside the site gate; the truck is left parked here at the hand-over.</summary>
    public static readonly Vector3 LoadingBay = new(SiteGate.X - 6f, 0f, SiteGate.Y + 16f);

    /// <summary>Where the excavator stands when the player takes it over, facing north.</summary>
    public static readonly Vector3 ExcavatorStart = new(SiteGate.X - 18f, 0.6f, SiteGate.Y + 22f);

    /// <summary>The excavator's parking bay, straight ahead of its start.</summary>
    public static readonly Vector3 ParkingBay = new(SiteGate.X - 18f, 0f, SiteGate.Y + 44f);

    /// <summary>The eastbound lane of the highway.</summary>
    public const float EastboundLaneZ = HighwayZ - 3.5f;

    /// <summary>
    /// The route's waypoint gates in the order they are driven: position, facing (degrees) and width. Each one moves
    /// the camera on to its next view (chase, far chase, cab, top, side, and round to chase), so the last two sit
    /// close together on the straight before the site turn: the side view lasts a moment and the turn, the gate and
    /// the bay are driven in the chase view again.
    /// </summary>
    public static readonly (Vector3 Position, float Yaw, float Width)[] Waypoints =
    [
        (new Vector3(DepotRoadX, 0f, DepotGate.Y + 8f), 0f, RoadWidth),
        (new Vector3(DepotRoadX + 40f, 0f, HighwayZ), 90f, HighwayWidth),
        (new Vector3(BridgeWest - 12f, 0f, HighwayZ), 90f, HighwayWidth),
        (new Vector3(BridgeEast + 24f, 0f, HighwayZ), 90f, HighwayWidth),
        (new Vector3(SiteRoadX - 20f, 0f, HighwayZ), 90f, HighwayWidth),
    ];

    /// <summary>Each waypoint's route arrow, placed where the leg to it begins, pointing along it.</summary>
    public static readonly (Vector3 Position, float Yaw)[] RouteArrows =
    [
        (new Vector3(DepotRoadX, 0f, DepotParking.Z + 14f), 0f),
        (new Vector3(DepotRoadX + 14f, 0f, EastboundLaneZ), 90f),
        (new Vector3(TownLinkX + 20f, 0f, EastboundLaneZ), 90f),
        (new Vector3(BridgeWest + 8f, 0f, EastboundLaneZ), 90f),
        (new Vector3(BridgeEast + 30f, 0f, EastboundLaneZ), 90f),
    ];

    /// <summary>Places the mission's content under its root and sets its start pose and countdown.</summary>
    public static void Build(MissionSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var scene = slot.Scene;
        var root = slot.Root.Transform;
        slot.StartPosition = StartPosition;
        slot.StartEuler = Vector3.Zero;
        slot.Countdown = Countdown;

        BuildRoute(scene, root);
        BuildTurnSigns(scene, root);
        BuildHazards(scene, root);
        var loadingZone = BuildSiteArrival(slot);

        // The guide arrow rides with the truck until the hand-over: it hangs under the loading zone, which switches
        // itself off then, so the arrow does not linger over the parked truck.
        var rider = PropsArrows.RiderArrow(scene, loadingZone.Transform, StartPosition, 4.9f);
        rider.AddComponent<ArrowDirection>();
    }

    private static void BuildRoute(Scene scene, Transform root)
    {
        for (var i = 0; i < Waypoints.Length; i++)
        {
            var (position, yaw, width) = Waypoints[i];
            var arrow = PropsArrows.RouteArrow(scene, root, $"RouteArrow{i + 1}", RouteArrows[i].Position, RouteArrows[i].Yaw);
            var gate = PropsMarkers.WaypointGate(scene, root, $"Waypoint{i + 1}", position, yaw, width);
            gate.AddComponent(new ManagingFunctionality { AssociatedArrow = arrow });
        }
    }

    // A sign before every turn the route takes, readable at speed: two advance boards on the right of the approach
    // (60 m and 30 m out) and the turn painted on the lane just before it.
    private static void BuildTurnSigns(Scene scene, Transform root)
    {
        const float RoadHalf = RoadWidth * 0.5f;
        const float HighwayHalf = HighwayWidth * 0.5f;
        const float Right = 90f;
        const float Left = -90f;

        // Out of the depot, heading north: right onto the highway.
        foreach (var (before, i) in (ReadOnlySpan<(float, int)>)[(46f, 1), (24f, 2)])
        {
            PropsRouteSign.Board(scene, root, $"TurnSignHighway{i}", new Vector3(DepotRoadX + RoadHalf + 2.5f, 0f, HighwayZ - HighwayHalf - before), 180f, Right, "SITE");
        }

        PropsRouteSign.LaneArrow(scene, root, "LaneArrowHighway", new Vector3(DepotRoadX + 2.2f, 0f, HighwayZ - HighwayHalf - 14f), 0f, Right);

        // Eastbound on the highway over the bridge: left up the site road.
        foreach (var (before, i) in (ReadOnlySpan<(float, int)>)[(70f, 1), (36f, 2)])
        {
            PropsRouteSign.Board(scene, root, $"TurnSignSite{i}", new Vector3(SiteRoadX - before, 0f, HighwayZ - HighwayHalf - 2.5f), -90f, Left, "SITE");
        }

        PropsRouteSign.LaneArrow(scene, root, "LaneArrowSite", new Vector3(SiteRoadX - 14f, 0f, HighwayZ - 1.8f), 90f, Left);

        // Through the site gate: the loading bay is ahead on the left.
        PropsRouteSign.Board(scene, root, "TurnSignLoading", new Vector3(SiteRoadX + RoadHalf + 2.5f, 0f, SiteGate.Y - 22f), 180f, -35f, "LOADING");
    }

    private static void BuildHazards(Scene scene, Transform root)
    {
        // The site gate's barrier lifts for the truck as it comes up the site road.
        var barrier = PropsBarrier.Build(scene, root, "SiteBarrier", new Vector3(SiteGate.X, 0f, SiteGate.Y), 0f, 12f, reach: 14f);
        barrier.AddComponent(new Barreier { barrierAnimation = [PropsBarrier.Lift, PropsBarrier.Drop] });

        // Roadworks before the bridge: the cones across the eastbound lanes clear as the first truck comes up.
        var roadworks = PropsCone.Row(scene, root, "RoadworksCones", new Vector3(BridgeWest - 30f, 0f, HighwayZ - 3.5f), 90f, 7, 1.1f, volumeDepth: 14f);
        roadworks.AddComponent(new DeativateThis { DeactivateMesh = false });

        // A row of cones along the site road's verge: only their look goes once a truck has passed.
        var verge = PropsCone.Row(scene, root, "SiteCones", new Vector3(SiteRoadX - 5.5f, 0f, SiteGate.Y - 12f), 0f, 6, 2f, volumeDepth: 14f, volumeWidth: 14f);
        verge.AddComponent(new DeativateThis { DeactivateMesh = true });

        // The river's deep middle drowns whatever drives in; the shallows on the sand bank are safe.
        var river = scene.CreateObject("River", root);
        river.Transform.Position = new Vector3((DeepWest + DeepEast) * 0.5f, (BedHeight - 0.2f + WaterLevel - 0.4f) * 0.5f, 0f);
        river.AddComponent(new Engine.Physics.BoxCollider { Size = new Vector3(DeepEast - DeepWest + 2f, WaterLevel - 0.4f - (BedHeight - 0.2f), 2f * HalfSize), IsTrigger = true });
        river.AddComponent<WaterTriggered>();
    }

    private static SceneObject BuildSiteArrival(MissionSlot slot)
    {
        var scene = slot.Scene;
        var root = slot.Root.Transform;
        var bars = LoadingBarsDisplay.Build(scene, slot.HudRoot.Transform, remainingSubObj: 2, callClearOnFinalLoad: true, "LOADING THE TRUCK", "PARKING THE EXCAVATOR");

        var dummy = PropsDummyTruck.Build(scene, root, LoadingBay, 0f);
        dummy.SetActive(false);
        var spot = scene.CreateObject("ExcavatorPosition", root);
        spot.Transform.Position = ExcavatorStart;
        spot.Transform.EulerAngles = Vector3.Zero;

        var parking = PropsMarkers.Bay(scene, root, "ParkingBay", ParkingBay, 0f, new Vector2(6.5f, 9f), PropsMarkers.GateColor);
        parking.AddComponent(new DL1Final { LoadingObj = bars.SceneObject });
        parking.SetActive(false);

        var loading = PropsMarkers.Bay(scene, root, "LoadingZone", LoadingBay, 0f, new Vector2(5f, 11f), PropsMarkers.BayColor);
        loading.AddComponent(new DL1
        {
            dummyTruck = dummy,
            excavator = slot.Excavator,
            excavatorPosition = spot.Transform,
            realTruck = slot.Truck,
            Cameramain = slot.Camera,
            destinationPointFinal = parking,
            drvCanvas = slot.DriveCanvas,
            TchCanvas = slot.TouchCanvas,
            TchGamePad = slot.TouchGamePad,
            LoadingObj = bars.SceneObject,
        });
        return loading;
    }
}
