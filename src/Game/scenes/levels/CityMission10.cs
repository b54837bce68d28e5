using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using Groundbreak.Game.Scenes.Maps;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>
/// City mission 10, "drive the truck to the construction site": in the site livery the truck is loaded at the
/// depot's gantry (the gauge fills while it stands), then takes the signposted highway over the bridge and up the
/// site road through the barrier; the site gate is the destination. The brick-yard road across the site junction
/// is closed: driving past its barriers loses.
/// </summary>
public static class CityMission10
{
    /// <summary>The truck's start in the depot, facing north.</summary>
    public static readonly Vector3 StartPosition = DepotParking + new Vector3(0f, 0.6f, 0f);

    /// <summary>Countdown: loading plus the drive, with time to spare for a first-time driver.</summary>
    public static readonly Vector2 Countdown = new(1, 30);

    /// <summary>Seconds the truck stands at the gantry while it is loaded.</summary>
    public const float LoadSeconds = 6f;

    /// <summary>The loading bay under the depot's gantry, just ahead of the start.</summary>
    public static readonly Vector3 LoadingStop = new(DepotRoadX, 0f, DepotParking.Z + 12f);

    /// <summary>The destination just inside the site gate.</summary>
    public static readonly Vector3 Destination = new(SiteGate.X, 0f, SiteGate.Y + 12f);

    /// <summary>The closure across the brick-yard road, south of the site junction.</summary>
    public static readonly Vector3 ClosedRoad = new(SiteRoadX, 0f, HighwayZ - (HighwayWidth * 0.5f) - 6f);

    /// <summary>Places the mission's content under its root and sets its start pose and countdown.</summary>
    public static void Build(MissionSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var scene = slot.Scene;
        var root = slot.Root.Transform;
        slot.StartPosition = StartPosition;
        slot.StartEuler = Vector3.Zero;
        slot.Countdown = Countdown;

        CityRoutes.Signposted(scene, root, CityMission1.Waypoints, CityMission1.RouteArrows);
        var gauge = HudTruckLoad.FuelGauge(scene, slot.HudRoot.Transform, "LOADING GRAVEL", LoadSeconds, start: 0f);
        var gravel = PropsTruckLoad.BedSand(scene, slot.Truck, "BedGravel", MapPalette.Gravel);
        slot.Root.AddComponent(new LoadGaugeFill { Gauge = gauge, Load = gravel });
        var destination = BuildDestination(scene, root);
        var marker = PropsTruckStop.Gantry(scene, root, "DepotGantry", LoadingStop, 0f, new Vector2(5f, 12f), MapPalette.Yellow);
        var stop = PropsMarkers.Bay(scene, root, "DepotStop", LoadingStop, 0f, new Vector2(5f, 12f), PropsMarkers.BayColor);
        stop.AddComponent(new OnLoadOffLoad { StartingPoint = true, Fuel = gauge, P1S = marker, P1D = destination });

        var barrier = PropsBarrier.Build(scene, root, "SiteBarrier", new Vector3(SiteGate.X, 0f, SiteGate.Y), 0f, 12f, reach: 14f);
        barrier.AddComponent(new Barreier { barrierAnimation = [PropsBarrier.Lift, PropsBarrier.Drop] });

        // Heading south across the junction from the highway into the closed road.
        var closed = PropsRoadClosed.Build(scene, root, "ClosedRoad", ClosedRoad, 180f, RoadWidth, depth: 10f);
        closed.AddComponent<GameOverExcavator>();

        var rider = PropsArrows.RiderArrow(scene, root, StartPosition, 4.9f);
        rider.AddComponent<ArrowDirection>();
    }

    // The destination bay inside the gate, shown once the truck is loaded: an unloaded truck cannot deliver.
    private static SceneObject BuildDestination(Scene scene, Transform root)
    {
        var destination = PropsMarkers.Bay(scene, root, "SiteDestination", Destination, 0f, new Vector2(9f, 8f), PropsMarkers.GateColor);
        destination.AddComponent<DestinationCube>();
        destination.SetActive(false);
        return destination;
    }
}
