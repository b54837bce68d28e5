using System.Collections;
using Groundbreak.Engine;
using Groundbreak.Engine.Timing;
using Groundbreak.Platform.Ads;
using Groundbreak.Platform.Network;

namespace Groundbreak.Platform.SecondAds;

/// <summary>
/// The second ads SDK: start-up with a game id, and load and show of the game's placements through listeners.
/// Each load readies one ad for its placement and each show uses it up. The backend is simulated like the main
/// network's (<see cref="Simulation"/>), it shows on the same device ad layer, and callbacks come through
/// <see cref="CallbackPoster"/>.
/// </summary>
public sealed class VelaAdsSdk
{
    /// <summary>The name the network goes by on the ad cards and in the log.</summary>
    public const string NetworkName = "Second network";

    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, int> ready = new(StringComparer.Ordinal);
    private bool testMode;

    private VelaAdsSdk(EngineRuntime runtime)
    {
        this.runtime = runtime;
        CallbackPoster = SdkCallbacks.For(runtime);
    }

    /// <summary>The second network's SDK of <paramref name="runtime"/>.</summary>
    public static VelaAdsSdk Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(static r => new VelaAdsSdk(r), runtime);
    }

    /// <summary>Fill, latency and seed of the simulated network (its own draws, apart from the main network's).</summary>
    public AdsSimulation Simulation { get; } = new(seed: 2);

    /// <summary>Raises each callback: on a worker thread behind a window; inline in headless runs.</summary>
    public Action<Action> CallbackPoster { get; set; }

    /// <summary>Seconds a rewarded placement must be watched to complete.</summary>
    public float RewardSeconds { get; set; } = 5f;

    /// <summary>Seconds before an interstitial placement's close button answers.</summary>
    public float InterstitialCloseSeconds { get; set; } = 2f;

    /// <summary>True once started.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The placements set up for the game at the network, and whether each rewards: the ids the game uses.</summary>
    public IDictionary<string, bool> Placements { get; } = new Dictionary<string, bool>(StringComparer.Ordinal)
    {
        ["Interstitial_Android"] = false,
        ["Rewarded_Android"] = true,
    };

    /// <summary>True when <paramref name="placementId"/> has an ad loaded and not yet shown.</summary>
    public bool IsReady(string placementId) => ready.TryGetValue(placementId ?? string.Empty, out var count) && count > 0;

    /// <summary>Starts the SDK with the game's id at the network; the listener hears how it ended.</summary>
    public void Initialize(string gameId, bool testMode, IVelaAdsInitializationListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        this.testMode = testMode;
        After(Simulation.InitializeSeconds, () =>
        {
            if (string.IsNullOrWhiteSpace(gameId))
            {
                Raise(() => listener.OnInitializationFailed(VelaAdsInitializationError.InvalidArgument, "The game id is empty."));
                return;
            }

            IsInitialized = true;
            Raise(listener.OnInitializationComplete);
        });
    }

    /// <summary>Loads an ad for <paramref name="placementId"/>; the listener hears how it ended.</summary>
    public void Load(string placementId, IVelaAdsLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var id = placementId ?? string.Empty;
        var format = Placements.TryGetValue(id, out var rewards) && rewards ? AdFormat.Rewarded : AdFormat.Interstitial;
        After(Simulation.Latency(format), () =>
        {
            if (!IsInitialized)
            {
                Raise(() => listener.OnVelaAdsFailedToLoad(id, VelaAdsLoadError.Initialize_Failed, "The SDK has not started."));
            }
            else if (!Placements.ContainsKey(id))
            {
                Raise(() => listener.OnVelaAdsFailedToLoad(id, VelaAdsLoadError.Invalid_Argument, $"No placement '{id}' is set up for this game."));
            }
            else if (NetworkStatusChecker.Of(runtime).Backend != SimulatedNetwork.Online)
            {
                Raise(() => listener.OnVelaAdsFailedToLoad(id, VelaAdsLoadError.Timeout, "The ad server could not be reached."));
            }
            else if (Simulation.NextOutcome(format, testMode) == AdOutcome.NoFill)
            {
                Raise(() => listener.OnVelaAdsFailedToLoad(id, VelaAdsLoadError.No_Fill, Simulation.AdsEnabled ? "No ad to show for this placement." : "Ad not available."));
            }
            else
            {
                ready[id] = (ready.TryGetValue(id, out var count) ? count : 0) + 1;
                Raise(() => listener.OnVelaAdsAdLoaded(id));
            }
        });
    }

    /// <summary>Shows the loaded ad of <paramref name="placementId"/>; the listener hears the start and the end.</summary>
    public void Show(string placementId, IVelaAdsShowListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var id = placementId ?? string.Empty;
        if (!IsInitialized)
        {
            Raise(() => listener.OnVelaAdsShowFailure(id, VelaAdsShowError.Not_Initialized, "The SDK has not started."));
            return;
        }

        if (!Placements.TryGetValue(id, out var rewards))
        {
            Raise(() => listener.OnVelaAdsShowFailure(id, VelaAdsShowError.Invalid_Argument, $"No placement '{id}' is set up for this game."));
            return;
        }

        if (!IsReady(id))
        {
            Raise(() => listener.OnVelaAdsShowFailure(id, VelaAdsShowError.Not_Ready, "No ad is loaded for this placement."));
            return;
        }

        var ad = new FullScreenAd(
            rewards ? AdFormat.Rewarded : AdFormat.Interstitial,
            NetworkName,
            Simulation.NextCreative(HouseCreatives.Count),
            testMode,
            rewards ? RewardSeconds : 0f,
            rewards ? 0f : InterstitialCloseSeconds)
        {
            Closed = shown => Raise(() => listener.OnVelaAdsShowComplete(id, !rewards || shown.RewardEarned ? VelaAdsShowCompletionState.Completed : VelaAdsShowCompletionState.Skipped)),
        };
        if (!AdOverlay.Of(runtime).TryPresent(ad))
        {
            Raise(() => listener.OnVelaAdsShowFailure(id, VelaAdsShowError.Already_Showing, "Another ad is already on screen."));
            return;
        }

        ready[id]--;
        Raise(() => listener.OnVelaAdsShowStart(id));
    }

    private void Raise(Action callback) => CallbackPoster(callback);

    private void After(float seconds, Action action) => runtime.Routines.Start(Wait(seconds, action), owner: null);

    private IEnumerator Wait(float seconds, Action action)
    {
        var due = runtime.Time.UnscaledNow + seconds;
        yield return new WaitUntil(() => runtime.Time.UnscaledNow >= due - 1e-9);
        action();
    }
}
