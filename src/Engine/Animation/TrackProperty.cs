namespace Groundbreak.Engine.Animation;

/// <summary>Which part of a transform's local pose a track drives.</summary>
public enum TrackProperty
{
    /// <summary>The local position.</summary>
    LocalPosition,

    /// <summary>The local rotation.</summary>
    LocalRotation,

    /// <summary>The local scale.</summary>
    LocalScale,
}
