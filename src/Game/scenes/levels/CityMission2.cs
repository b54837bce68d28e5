using System.Numerics;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>
/// City mission 2, "load sand on truck with excavator": the lesson. In the site's west yard the excavator rolls up
/// to its stand, digs the sand heap ahead and swings to the truck parked on its right; three loads fill the bed.
/// The tutorial's first spot hangs where the bucket, raised and reached out, meets the heap; its second over the bed.
/// </summary>
public static class CityMission2
{
    /// <summary>The machine's stand, facing north to the heap.</summary>
    public static readonly Vector3 Stand = new(SiteMin.X + 16f, 0f, SiteMin.Y + 38f);

    /// <summary>The stand faces north.</summary>
    public const float Yaw = 0f;

    /// <summary>Loads that fill the truck.</summary>
    public const int Loads = 3;

    /// <summary>The machine starts a short drive back from its stand, so the first lesson step is driving up to it.</summary>
    public static readonly Vector3 StartPosition = ExcavatorYard.StartBehind(Stand, Yaw);

    /// <summary>The lesson stops the clock; the countdown is for a player who skips ahead.</summary>
    public static readonly Vector2 Countdown = new(4, 0);

    /// <summary>Places the mission's content under its root and sets its start pose and countdown.</summary>
    public static void Build(MissionSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ExcavatorYard.Start(slot, StartPosition, Yaw, Countdown);

        var truck = ExcavatorYard.SandToTruck(slot, Stand, Yaw, Loads);
        var bed = truck.BedCenter.Position;

        if (slot.Tutorial is { } tutorial)
        {
            // Raised and reached out with the bucket open, the bucket of a machine at its stand hangs here.
            tutorial.SandSpot.Transform.Position = ExcavatorYard.From(Stand, Yaw, 7.7f, ExcavatorYard.ArmOffset, 4.7f);
            tutorial.TruckSpot.Transform.Position = bed + new Vector3(0f, 1.9f, 0f);
        }
    }
}
