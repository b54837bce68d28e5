using System.Collections;
using Groundbreak.Engine;
using Groundbreak.Engine.Timing;

namespace Groundbreak.Platform.Network;

/// <summary>
/// Checks whether the internet can be reached. A check takes a little while, as a real probe would (a quick answer
/// when online, a slower one through a captive portal, a name-lookup time-out when offline), measured on unscaled
/// time so a paused game still gets its answer.
/// </summary>
public sealed class NetworkStatusChecker
{
    /// <summary>Seconds an online probe takes to answer.</summary>
    public const float OnlineDelay = 0.4f;

    /// <summary>Seconds a probe takes to see the captive portal's page instead of the expected one.</summary>
    public const float WalledDelay = 0.8f;

    /// <summary>Seconds before a probe gives up on name lookups.</summary>
    public const float OfflineDelay = 1.5f;

    private readonly EngineRuntime runtime;
    private double resultDue;
    private NetworkStatus pendingResult;

    private NetworkStatusChecker(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The checker of <paramref name="runtime"/>.</summary>
    public static NetworkStatusChecker Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(static r => new NetworkStatusChecker(r), runtime);
    }

    /// <summary>
    /// The last finished check's result; Pending until the first one finishes. A check that is under way leaves the
    /// previous result readable, so a caller that starts a check and reads at once sees the last known state.
    /// </summary>
    public NetworkStatus Status { get; private set; } = NetworkStatus.Pending;

    /// <summary>True while a check is under way.</summary>
    public bool IsChecking { get; private set; }

    /// <summary>The network the next check probes (online unless the command line or a test says otherwise).</summary>
    public SimulatedNetwork Backend { get; set; } = SimulatedNetwork.Online;

    /// <summary>Raised on the main loop when a check finishes, with its result.</summary>
    public event Action<NetworkStatus>? CheckFinished;

    /// <summary>Starts a connectivity check; ignored while one is under way. The result arrives on a later frame.</summary>
    public void StartCheck()
    {
        if (IsChecking)
        {
            return;
        }

        IsChecking = true;
        (pendingResult, var delay) = Backend switch
        {
            SimulatedNetwork.Offline => (NetworkStatus.NoDnsConnection, OfflineDelay),
            SimulatedNetwork.Walled => (NetworkStatus.WalledGarden, WalledDelay),
            _ => (NetworkStatus.Connected, OnlineDelay),
        };
        resultDue = runtime.Time.UnscaledNow + delay;
        runtime.Routines.Start(Probe(), owner: null);
    }

    private IEnumerator Probe()
    {
        yield return new WaitUntil(() => runtime.Time.UnscaledNow >= resultDue - 1e-9);
        Status = pendingResult;
        IsChecking = false;
        CheckFinished?.Invoke(Status);
    }
}
