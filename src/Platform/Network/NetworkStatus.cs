namespace Groundbreak.Platform.Network;

/// <summary>What the last connectivity check found.</summary>
public enum NetworkStatus
{
    /// <summary>No check has finished yet.</summary>
    Pending,

    /// <summary>Names could not be resolved: no usable network.</summary>
    NoDnsConnection,

    /// <summary>A network answers, but a captive portal (hotel, airport Wi-Fi) stands between it and the internet.</summary>
    WalledGarden,

    /// <summary>The internet is reachable.</summary>
    Connected,
}
