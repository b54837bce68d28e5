namespace Groundbreak.Game.Scenes;

/// <summary>How a mission stands, as its end panels show it.</summary>
public enum MissionOutcome
{
    /// <summary>No mission is being played.</summary>
    None,

    /// <summary>The mission is under way.</summary>
    Running,

    /// <summary>The level-complete panel is up.</summary>
    Complete,

    /// <summary>The loss panel is up.</summary>
    Failed,
}
