namespace Groundbreak.Platform.Analytics;

/// <summary>What the SDK's dependency check found.</summary>
public enum AnalyticsDependencyStatus
{
    /// <summary>Everything the SDK needs is in place.</summary>
    Available,

    /// <summary>A needed component is missing and could not be installed.</summary>
    Missing,

    /// <summary>A needed component is being updated; try again later.</summary>
    Updating,

    /// <summary>A needed component is switched off on this device.</summary>
    Disabled,

    /// <summary>Something else went wrong.</summary>
    Other,
}
