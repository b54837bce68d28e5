using System.Numerics;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>Builds the content of each city mission into its slot.</summary>
public static class CityMissions
{
    /// <summary>Places mission <see cref="MissionSlot.Level"/>'s content under its root and sets its start pose and countdown.</summary>
    public static void Build(MissionSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        switch (slot.Level)
        {
            case 1:
                CityMission1.Build(slot);
                return;
            case 2:
                CityMission2.Build(slot);
                return;
            case 3:
                CityMission3.Build(slot);
                return;
            case 4:
                CityMission4.Build(slot);
                return;
            case 5:
                CityMission5.Build(slot);
                return;
            case 6:
                CityMission6.Build(slot);
                return;
            case 7:
                CityMission7.Build(slot);
                return;
            case 8:
                CityMission8.Build(slot);
                return;
            case 9:
                CityMission9.Build(slot);
                return;
            case 10:
                CityMission10.Build(slot);
                return;
        }

        // Missions still to be dressed: the machine already stands where its mission will start.
        var (position, yaw, countdown) = StartOf(slot.Level);
        slot.StartPosition = position;
        slot.StartEuler = new Vector3(0f, yaw, 0f);
        slot.Countdown = countdown;
    }

    /// <summary>Where mission <paramref name="level"/>'s machine starts (position, facing in degrees) and its countdown.</summary>
    public static (Vector3 Position, float Yaw, Vector2 Countdown) StartOf(int level) => level switch
    {
        1 => (CityMission1.StartPosition, 0f, CityMission1.Countdown),
        2 => (CityMission2.StartPosition, CityMission2.Yaw, CityMission2.Countdown),
        3 => (CityMission3.StartPosition, -90f, CityMission3.Countdown),
        4 => (CityMission4.StartPosition, CityMission4.Yaw, CityMission4.Countdown),
        5 => (CityMission5.StartPosition, -90f, CityMission5.Countdown),
        6 => (CityMission6.StartPosition, CityMission6.Yaw, CityMission6.Countdown),
        7 => (CityMission7.StartPosition, 180f, CityMission7.Countdown),
        8 => (CityMission8.StartPosition, CityMission8.Yaw, CityMission8.Countdown),
        9 => (CityMission9.StartPosition, CityMission9.Yaw, CityMission9.Countdown),
        10 => (CityMission10.StartPosition, 0f, CityMission10.Countdown),
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "City missions run from 1 to 10."),
    };
}
