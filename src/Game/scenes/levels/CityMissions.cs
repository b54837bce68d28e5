using System.Numerics;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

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
            case 5:
                CityMission5.Build(slot);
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
        4 => (new Vector3(RiverWest + 7f, 0.6f + ShallowsDepth * 7f / (ShallowsEnd - RiverWest), RiverRoadZ + 10f), 90f, new Vector2(2, 30)),
        5 => (CityMission5.StartPosition, -90f, CityMission5.Countdown),
        6 => (new Vector3(QuarryMin.X + 30f, 0.6f, QuarryMin.Y + 22f), 0f, new Vector2(4, 0)),
        7 => (new Vector3(QuarryRoadX, 0.6f, QuarryMin.Y + 6f), 180f, new Vector2(4, 0)),
        8 => (new Vector3(PitMin.X - 8f, 0.6f, PitMax.Y + 10f), 90f, new Vector2(5, 0)),
        9 => (new Vector3(BrickYardMin.X + 22f, 0.6f, BrickYardMax.Y - 24f), 0f, new Vector2(4, 0)),
        10 => (CityMission10.StartPosition, 0f, CityMission10.Countdown),
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "City missions run from 1 to 10."),
    };
}
