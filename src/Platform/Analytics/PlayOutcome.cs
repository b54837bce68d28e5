namespace Groundbreak.Platform.Analytics;

/// <summary>How a play of a mission ended; the numbers are what the store keeps.</summary>
public enum PlayOutcome
{
    /// <summary>The level-complete panel.</summary>
    Win = 1,

    /// <summary>The game-over panel.</summary>
    Loss = 2,
}
