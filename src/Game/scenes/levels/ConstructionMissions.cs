using System.Numerics;
using static Groundbreak.Game.Scenes.Maps.ConstructionLayout;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>Builds the content of each construction mission into its slot.</summary>
public static class ConstructionMissions
{
    /// <summary>Places mission <see cref="MissionSlot.Level"/>'s content under its root and sets its start pose and countdown.</summary>
    public static void Build(MissionSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        switch (slot.Level)
        {
            case 1:
                ConstructionMission1.Build(slot);
                return;
            case 2:
                ConstructionMission2.Build(slot);
                return;
            case 3:
                ConstructionMission3.Build(slot);
                return;
            case 4:
                ConstructionMission4.Build(slot);
                return;
            case 5:
                ConstructionMission5.Build(slot);
                return;
        }

        // The demolition targets come with each mission's content; the machine already starts where it will work.
        var (position, yaw, countdown) = StartOf(slot.Level);
        slot.StartPosition = position;
        slot.StartEuler = new Vector3(0f, yaw, 0f);
        slot.Countdown = countdown;
    }

    /// <summary>Where mission <paramref name="level"/>'s excavator starts (position, facing in degrees) and its countdown.</summary>
    public static (Vector3 Position, float Yaw, Vector2 Countdown) StartOf(int level) => level switch
    {
        1 => (RoadStart, 90f, ConstructionMission1.Countdown),
        2 => (ConstructionMission2.Start, 90f, ConstructionMission2.Countdown),
        3 => (ConstructionMission3.Start, 0f, ConstructionMission3.Countdown),
        4 => (ConstructionMission4.Start, 0f, ConstructionMission4.Countdown),
        5 => (ConstructionMission5.Start, 0f, ConstructionMission5.Countdown),
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "Construction missions run from 1 to 5."),
    };
}
