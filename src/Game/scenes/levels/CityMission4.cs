using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Game.Missions;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>
/// City mission 4, "load truck with river sand with in time": the excavator works knee-deep in the river's
/// shallows, heavy and slow in the water, digging a sand bar and loading the truck parked on the bank; four loads
/// against a short clock. The deep middle beyond the sand bar drowns a machine that strays into it.
/// </summary>
public static class CityMission4
{
    /// <summary>Where the machine works from: in the shallows, facing downstream (south) to the sand bar.</summary>
    public static readonly Vector3 Stand = new(47f, GroundHeight(47f, 0f), 62f);

    /// <summary>The stand faces south; the bank, and the truck, lie on the machine's right.</summary>
    public const float Yaw = 180f;

    /// <summary>Loads that fill the truck.</summary>
    public const int Loads = 4;

    /// <summary>The machine starts a short way upstream of its stand.</summary>
    public static readonly Vector3 StartPosition = ExcavatorYard.StartBehind(Stand, Yaw);

    /// <summary>Countdown: tight, as the mission says, but more than 1.6 times the driver's time.</summary>
    public static readonly Vector2 Countdown = new(2, 45);

    /// <summary>Places the mission's content under its root and sets its start pose and countdown.</summary>
    public static void Build(MissionSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ExcavatorYard.Start(slot, StartPosition, Yaw, Countdown);

        // Tracks turn heavily in the water: the heap and the truck both lie within the cab's swing, and the chase
        // view sees the bucket swing over the bed.
        var (_, bed, _) = ExcavatorYard.SwingLayout(Stand, Yaw);
        ExcavatorYard.SandToTruck(slot, Stand, Yaw, Loads, truckGround: GroundHeight(bed.X, bed.Z), bySwing: true, sideView: false);

        // Only this mission's number is listed: the damping belongs to the water, and the excavator works dry elsewhere.
        slot.Excavator.AddComponent(new ExcavatorinWater { WaterLevels = [4] });

        var river = slot.Scene.CreateObject("DeepWater", slot.Root.Transform);
        river.Transform.Position = new Vector3((DeepWest + DeepEast) * 0.5f, (BedHeight - 0.2f + WaterLevel - 0.4f) * 0.5f, Stand.Z);
        river.AddComponent(new BoxCollider { Size = new Vector3(DeepEast - DeepWest + 2f, WaterLevel - 0.4f - (BedHeight - 0.2f), 80f), IsTrigger = true });
        river.AddComponent<WaterTriggered>();
    }
}
