namespace Groundbreak.Platform.Ads;

/// <summary>How one simulated load ends.</summary>
public enum AdOutcome
{
    /// <summary>An ad is served.</summary>
    Fill,

    /// <summary>The network has no ad for this request.</summary>
    NoFill,
}
