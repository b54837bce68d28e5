using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using Groundbreak.Game.Scenes.Maps;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>
/// City mission 3, "drive truck to the destination - unload sand": the truck leaves the river's sand stop with
/// its bed full, follows the signs through town and over the bridge to the site, slows down in the unloading bay
/// inside the gate, and the player tips the bed: the sand pours out and lies in a heap behind the truck. Tipping
/// anywhere else spills the load.
/// </summary>
public static class CityMission3
{
    /// <summary>The truck's start on the river road by the sand stop, facing west.</summary>
    public static readonly Vector3 StartPosition = new(SandStop.X - 12f, 0.6f, CityRoutes.RiverRoadWestLaneZ);

    /// <summary>Countdown: the long drive and the tipping, with time to spare for a first-time driver.</summary>
    public static readonly Vector2 Countdown = new(2, 0);

    /// <summary>The unloading bay, straight ahead inside the site gate.</summary>
    public static readonly Vector3 UnloadingBay = new(SiteGate.X, 0f, SiteGate.Y + 26f);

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
        var rider = PropsArrows.RiderArrow(scene, root, StartPosition, 4.9f);
        rider.AddComponent<ArrowDirection>();
        var buttons = HudTruckLoad.BedButtons(scene, slot.DriveCanvas.Transform, slot.Truck, root);

        // A one-shot notice over the river road: it reminds the driver where the sand may go and folds away as
        // the cab passes under it.
        var notice = PropsNoticeBoard.Build(scene, root, "TipAtSiteNotice", new Vector3(StartPosition.X - 16f, 0f, RiverRoadZ), -90f, RoadWidth);
        notice.AddComponent<DeactivateMe>();

        var site = BuildUnloadingSite(scene, root, UnloadingBay);
        site.AddComponent(new DL3
        {
            DallaTruck = slot.Truck,
            dallaLuggage = PropsTruckLoad.BedSand(scene, slot.Truck, "BedSand", MapPalette.Sand),
            dust = PropsTruckLoad.Pour(scene, slot.Truck, "SandPour", MapPalette.Sand),
            destinationSand = PropsTruckLoad.Heap(scene, root, "SandHeap", MapPalette.Sand),
            TrollerSandPos = TailMark(scene, slot.Truck),
            OpenDalaBtn = buttons.DallaOpenButton,
            arrow = rider,
        });
    }

    /// <summary>
    /// An unloading bay at <paramref name="position"/> facing north, and round it the safe volume where a bed may
    /// be tipped; returns the bay (the trigger the site's script goes on).
    /// </summary>
    public static SceneObject BuildUnloadingSite(Scene scene, Transform root, Vector3 position)
    {
        var safe = scene.CreateObject("UnloadingSafeVolume", root);
        safe.Tag = FailedCheckTruck.SafeTag;
        safe.Transform.Position = position + new Vector3(0f, 0f, -2f);
        safe.AddComponent(new BoxCollider { Size = new Vector3(12f, 6f, 20f), Center = new Vector3(0f, 3f, 0f), IsTrigger = true });
        return PropsMarkers.Bay(scene, root, "UnloadingBay", position, 0f, new Vector2(6f, 13f), PropsMarkers.BayColor);
    }

    // Where the tipped load lands: behind the tailgate, wherever the truck stopped.
    private static Transform TailMark(Scene scene, SceneObject truck)
    {
        var mark = scene.CreateObject("SandDropPoint", truck.Transform);
        mark.Transform.LocalPosition = PropsTruckLoad.TailDrop;
        return mark.Transform;
    }
}
