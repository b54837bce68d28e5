using Groundbreak.Engine;
using Groundbreak.Engine.Services;
using Groundbreak.Platform.Network;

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
}
