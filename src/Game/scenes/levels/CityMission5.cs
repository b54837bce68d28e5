using System.Numerics;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using Groundbreak.Game.Scenes.Maps;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>
/// City mission 5, "unload river sand to the destination": in the river-sand livery the truck stands under the
/// sand bank's hopper while the gauge fills, follows the signs through town and over the bridge to the site, and
/// stands in the unloading bay while the gauge drains. Moving while the gauge runs only holds it up.
/// </summary>
public static class CityMission5
{
    /// <summary>The truck's start at the end of the river road, facing west.</summary>
    public static readonly Vector3 StartPosition = new(SandStop.X, 0.6f, CityRoutes.RiverRoadWestLaneZ);

    /// <summary>Countdown: loading, the long drive and unloading, with time to spare for a first-time driver.</summary>
    public static readonly Vector2 Countdown = new(2, 0);

    /// <summary>Seconds of loading and of unloading.</summary>
    public const float LoadSeconds = 8f;

    /// <summary>The loading stop under the hopper, just ahead of the start.</summary>
    public static readonly Vector3 LoadingStop = new(SandStop.X - 14f, 0f, CityRoutes.RiverRoadWestLaneZ);

    /// <summary>The unloading stop inside the site gate.</summary>
    public static readonly Vector3 UnloadingStop = CityMission3.UnloadingBay;

    /// <summary>Places the mission's content under its root and sets its start pose and countdown.</summary>
    public static void Build(MissionSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var scene = slot.Scene;
        var root = slot.Root.Transform;
        slot.StartPosition = StartPosition;
        slot.StartEuler = new Vector3(0f, -90f, 0f);
        slot.Countdown = Countdown;

        CityRoutes.RiverToSite(scene, root);
        var gauge = HudTruckLoad.FuelGauge(scene, slot.HudRoot.Transform, "RIVER SAND", LoadSeconds, start: 0f);
        var sand = PropsTruckLoad.BedSand(scene, slot.Truck, "BedRiverSand", MapPalette.Sand.Lerp(MapPalette.DugEarth, 0.35f));
        slot.Root.AddComponent(new LoadGaugeFill { Gauge = gauge, Load = sand });
        HubCaps.Build(scene, slot.Root, slot.Truck);

        var end = PropsMarkers.Bay(scene, root, "SiteUnloadingStop", UnloadingStop, 0f, new Vector2(6f, 13f), PropsMarkers.BayColor);
        end.AddComponent(new OnLoadOffLoad { StartingPoint = false, Fuel = gauge });
        end.SetActive(false);

        // The unloading stop is a place where a bed may be tipped, should the player try: no spill there.
        var safe = scene.CreateObject("SiteSafeVolume", end.Transform);
        safe.Tag = FailedCheckTruck.SafeTag;
        safe.AddComponent(new Engine.Physics.BoxCollider { Size = new Vector3(12f, 6f, 20f), Center = new Vector3(0f, 3f, -2f), IsTrigger = true });

        var marker = PropsTruckStop.Gantry(scene, root, "SandHopper", LoadingStop, -90f, new Vector2(5f, 12f), MapPalette.Sand);
        var start = PropsMarkers.Bay(scene, root, "RiverLoadingStop", LoadingStop, -90f, new Vector2(5f, 12f), PropsMarkers.BayColor);
        start.AddComponent(new OnLoadOffLoad { StartingPoint = true, Fuel = gauge, P1S = marker, P1D = end });

        var rider = PropsArrows.RiderArrow(scene, root, StartPosition, 4.9f);
        rider.AddComponent<ArrowDirection>();
    }
}
