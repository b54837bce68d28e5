using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Scenes.Yard;

/// <summary>One station of the yard as its builder made it: its content, the machine the player works and what the notice says.</summary>
public sealed class YardStation
{
    /// <summary>The station's short name, for the run's report and the station buttons ("stacking").</summary>
    public required string Id { get; init; }

    /// <summary>The name on the station's button.</summary>
    public required string Title { get; init; }

    /// <summary>What the notification panel tells the player to do.</summary>
    public required string Instructions { get; init; }

    /// <summary>Everything the station places; active only while it is played.</summary>
    public required SceneObject Root { get; init; }

    /// <summary>The machine the player starts in; where there is nothing to drive (the showroom), the camera's mark.</summary>
    public SceneObject? Machine { get; init; }

    /// <summary>The on-screen buttons of the machine's work tool (forks, boom), shown while the station is played.</summary>
    public SceneObject? ToolButtons { get; init; }

    /// <summary>The showroom item this station's win unlocks, or null.</summary>
    public string? UnlocksItem { get; init; }

    /// <summary>How far behind and above its machine the camera rides, where the machine needs more room than the default.</summary>
    public System.Numerics.Vector2? CameraOffset { get; init; }

    /// <summary>True for a station that ends in a win (all but the showroom).</summary>
    public bool HasObjective { get; init; } = true;
}
