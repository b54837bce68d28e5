namespace Groundbreak.Platform.Network;

/// <summary>The network the checker pretends to probe; the executable's <c>--network</c> flag picks it.</summary>
public enum SimulatedNetwork
{
    /// <summary>The internet answers.</summary>
    Online,

    /// <summary>Nothing answers; name lookups time out.</summary>
    Offline,

    /// <summary>A captive portal answers every request with its own page.</summary>
    Walled,
}
