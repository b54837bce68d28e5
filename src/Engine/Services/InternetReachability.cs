namespace Groundbreak.Engine.Services;

/// <summary>Whether the internet can be reached, as the operating system reports it.</summary>
public enum InternetReachability
{
    /// <summary>No network.</summary>
    NotReachable,

    /// <summary>Through a mobile carrier.</summary>
    ReachableViaCarrierDataNetwork,

    /// <summary>Through a local network (Wi-Fi, cable).</summary>
    ReachableViaLocalAreaNetwork,
}
