using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// Marks where the player should head: a waypoint gate, a bay, a stop. While its object is active the minimap may
/// show it; of all shown, the one of lowest <see cref="Priority"/>, then the first made, is the current one.
/// </summary>
public sealed class MinimapTarget : Behaviour
{
    /// <summary>Waypoints come before the destinations they lead to.</summary>
    public const int WaypointPriority = 0;

    /// <summary>A bay, a stop or a destination.</summary>
    public const int DestinationPriority = 1;

    /// <summary>Lower goes first.</summary>
    public int Priority = DestinationPriority;

    /// <summary>The order the targets were made in.</summary>
    public int Sequence { get; private set; }

    /// <inheritdoc/>
    protected override void Awake() => Sequence = MinimapTargets.Of(Runtime).NextSequence();

    /// <inheritdoc/>
    protected override void OnEnable() => MinimapTargets.Of(Runtime).Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => MinimapTargets.Of(Runtime).Remove(this);
}
