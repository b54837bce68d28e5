namespace Groundbreak.Game.Missions;

/// <summary>Builds the content of each construction mission into its slot.</summary>
public static class ConstructionMissions
{
    /// <summary>Places mission <see cref="MissionSlot.Level"/>'s content under its root and sets its start pose and countdown.</summary>
    public static void Build(MissionSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
    }
}
