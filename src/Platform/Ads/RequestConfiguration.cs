namespace Groundbreak.Platform.Ads;

/// <summary>Whether requests are to be treated as coming from a child, under children's privacy rules.</summary>
public enum TagForChildDirectedTreatment
{
    /// <summary>Not said either way.</summary>
    Unspecified,

    /// <summary>Treat as child-directed.</summary>
    True,

    /// <summary>Not child-directed.</summary>
    False,
}

/// <summary>Settings applied to every later request.</summary>
public sealed class RequestConfiguration
{
    /// <summary>The device id that stands for every simulator and desktop run.</summary>
    public const string SimulatorId = "SIMULATOR";

    /// <summary>Child-directed treatment.</summary>
    public TagForChildDirectedTreatment TagForChildDirectedTreatment { get; init; }

    /// <summary>Devices that get test ads instead of live ones.</summary>
    public IReadOnlyList<string> TestDeviceIds { get; init; } = [];

    /// <summary>True when this device is listed as a test device: a desktop run counts as the simulator.</summary>
    public bool IsTestDevice => TestDeviceIds.Contains(SimulatorId);
}
