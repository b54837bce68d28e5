using Groundbreak.Engine;
using Groundbreak.Engine.Services;
using Groundbreak.Platform.Ads;
using Groundbreak.Platform.Network;
using Groundbreak.Platform.SecondAds;

namespace Groundbreak.Desktop.Cli;

/// <summary>Applies the command line's game settings to a fresh runtime before the first scene is built.</summary>
internal static class GameSetup
{
    /// <summary>Points the network checker and the app's reachability at the simulated network of <c>--network</c>.</summary>
    public static void ApplyNetwork(EngineRuntime runtime, string network)
    {
        var backend = network switch
        {
            "offline" => SimulatedNetwork.Offline,
            "walled" => SimulatedNetwork.Walled,
            _ => SimulatedNetwork.Online,
        };
        NetworkStatusChecker.Of(runtime).Backend = backend;

        // Behind a captive portal the device still reports a network; only the checker sees the difference.
        runtime.App.InternetReachability = backend == SimulatedNetwork.Offline
            ? InternetReachability.NotReachable
            : InternetReachability.ReachableViaLocalAreaNetwork;
    }

    /// <summary>
    /// Switches the simulated ad networks on or off (<c>--ads</c>). Off, every load answers "not available" and the
    /// consent form, having nothing to ask about, is not shown.
    /// </summary>
    public static void ApplyAds(EngineRuntime runtime, bool on)
    {
        MobileAdsSdk.Of(runtime).Simulation.AdsEnabled = on;
        VelaAdsSdk.Of(runtime).Simulation.AdsEnabled = on;
        ConsentSdk.Of(runtime).AdsEnabled = on;
    }

    /// <summary>The simulated network after <paramref name="network"/> in the development key's cycle: online, offline, walled.</summary>
    public static string NextNetwork(SimulatedNetwork network) => network switch
    {
        SimulatedNetwork.Online => "offline",
        SimulatedNetwork.Offline => "walled",
        _ => "online",
    };
}
