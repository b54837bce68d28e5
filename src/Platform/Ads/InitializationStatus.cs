namespace Groundbreak.Platform.Ads;

/// <summary>What the network reports when it has started.</summary>
public sealed class InitializationStatus(bool ready, string description)
{
    /// <summary>True when the network is ready to serve.</summary>
    public bool Ready { get; } = ready;

    /// <summary>A readable state, for the log.</summary>
    public string Description { get; } = description;
}
